using System.Text;

namespace Game;

/// <summary>Small routines around the coded-text renderer: numbers, plain twins, name codes, the page pass.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Length of the code at t[i] of a name put into a text (a weapon's coloured name): a percent sign, a letter
    /// and its digit, and the closing percent sign of the message form ("%C3%Sword%C0%") when one follows and
    /// starts no code of its own ("%C3%C0" is two codes). 0 when the percent sign there starts no code.
    /// </summary>
    public static int name_code_len(string t, int i)
    {
        int n = t.Length;
        if (i + 1 >= n || t[i] != '%' || !char.IsAsciiLetter(t[i + 1])) return 0;
        int len = Math.Min(3, n - i);
        if (i + 3 < n && t[i + 3] == '%' && !(i + 5 < n && char.IsAsciiLetter(t[i + 4]) && isDigit(t[i + 5]))) len = 4;
        return len;
    }

    /// <summary>Appends the plain characters of a name (its codes left out); returns how many were appended.</summary>
    public static int name_code_plain_append(StringBuilder sb, string t)
    {
        int added = 0;
        for (int k = 0; k < t.Length;)
        {
            int code = name_code_len(t, k);
            if (code > 0) { k += code; continue; }
            sb.Append(t[k++]);
            added++;
        }
        return added;
    }

    /// <summary>A name without its codes (the name itself when it has none).</summary>
    public static string name_code_plain(string t)
    {
        if (t.IndexOf('%') < 0) return t;
        var sb = new StringBuilder(t.Length);
        name_code_plain_append(sb, t);
        return sb.ToString();
    }

    /// <summary>
    /// Reads one number from <paramref name="idx"/> up to a character of <paramref name="end"/>: "+" skipped,
    /// decimal, hexadecimal after "0x" or an apostrophe, a fraction after "." kept in str_num_dec / str_num_car.
    /// Without a terminator the default comes back and str_num_idx stays.
    /// </summary>
    public int str_num_get(GameLib app, string str, int idx, string end, int def_ret)
    {
        app.str_end_cod = '\0';
        app.str_num_dec = 0;
        app.str_num_car = 10;
        if (str == null || idx < 0) return def_ret;
        int n = str.Length;
        if (idx < n && str[idx] == '+') idx++;
        if (idx < n && str[idx] == '\'') { app.str_num_car = 16; idx++; }
        int numStart = idx, intPart = 0;
        bool dot = false;
        for (int p = idx; p < n; p++)
        {
            char c = str[p];
            bool term = end.IndexOf(c) >= 0;
            if (c != '.' && !term) continue;
            int v = str_num_conv(app, str, numStart, p, def_ret);
            if (c == '.' && !dot && !term)
            {
                intPart = v;
                dot = true;
                app.str_num_dec = 1;
                numStart = p + 1;
                continue;
            }
            if (!term) continue;
            int result;
            if (dot)
            {
                app.str_num_dec = str_num_conv(app, str, numStart, p, 0);
                int cnt = p - numStart, car = app.str_num_car, pow = 1;
                for (int k = 0; k < cnt && pow < 100000000; k++) pow *= car;
                app.str_num_car = pow;
                result = intPart;
            }
            else result = v;
            app.str_num_idx = p + 1;
            app.str_end_cod = c;
            return result;
        }
        return def_ret;
    }

    private static int str_num_conv(GameLib app, string s, int a, int b, int def)
    {
        if (b - a >= 2 && s[a] == '0' && (s[a + 1] == 'x' || s[a + 1] == 'X') || app.str_num_car == 16)
        {
            long v = 0;
            for (int k = a; k < b; k++)
            {
                char c = s[k];
                int dv = c >= '0' && c <= '9' ? c - '0' : c >= 'A' && c <= 'F' ? c - 'A' + 10 : c >= 'a' && c <= 'f' ? c - 'a' + 10 : 0;
                v = (v * 16 + dv) & 0xFFFFFFFF;
            }
            if (app.str_num_car == 10) app.str_num_car = 16;
            return (int)v;
        }
        if (b <= a) return def;
        bool neg = s[a] == '-';
        int k0 = neg ? a + 1 : a;
        if (k0 >= b) return def;
        long d = 0;
        for (int k = k0; k < b; k++)
        {
            char c = s[k];
            if (c < '0' || c > '9') return def;
            d = Math.Min(d * 10 + c - '0', int.MaxValue);
        }
        return (int)(neg ? -d : d);
    }

    /// <summary>Splits a text into its plain part (fStr) and its renderer text (fStr2); a code runs to the next "%".</summary>
    public void del_com_str(GameLib app, string msg)
    {
        fStr.Clear();
        fStr2.Clear();
        int n = msg.Length;
        for (int i = 0; i < n; i++)
        {
            char c = msg[i];
            if (c == '%')
            {
                int q = msg.IndexOf('%', i + 1);
                if (q < 0) q = n;
                fStr2.Append(msg, i, q - i);
                i = q;
                continue;
            }
            fStr.Append(c);
            fStr2.Append(c);
        }
    }

    /// <summary>One line whose codes are closed by a second percent sign; returns the plain width.</summary>
    public int _code_drawString2(GameLib app, string base_str, int x, int y, int col_num, int cen_flg, int bold_num)
    {
        int keepCol = app.now_col, keepHuti = app.huti_col;
        del_com_str(app, base_str);
        string plain = msg_span_str(fStr.Length <= 512 ? sb_span(fStr) : fStr.ToString());
        string text = msg_span_str(sb_span(fStr2));
        int w = str_getWidth(plain);
        app.cur_msg_len = (short)(w + (base_str.Contains("C7") ? 30 : 0));
        int put = (Math.Min(col_num, 9) << 8) | (cen_flg & 1) | (bold_num << 12);
        _code_drawString(app, text, 0, 65535, x, y, put, PUT_FULL, 0, 0);
        __setColor(app, keepCol);
        app.now_col = keepCol;
        app.huti_col = keepHuti;
        app.huti_alpha = 255;
        return w;
    }

    /// <summary>The dialog form: white, centred or left aligned.</summary>
    public void code_drawString2(GameLib app, string s, int x, int y, int cen) => _code_drawString2(app, s, x, y, 0, cen, 0);

    private readonly char[] sb_tmp = new char[1024];
    private ReadOnlySpan<char> sb_span(StringBuilder sb)
    {
        int n = Math.Min(sb.Length, sb_tmp.Length);
        sb.CopyTo(0, sb_tmp, 0, n);
        return sb_tmp.AsSpan(0, n);
    }

    /// <summary>The page execute pass: every line once in the first execute pass, later in the silent pass.</summary>
    public void scr_msg_code_set(GameLib app)
    {
        app.mes_fuki_cnt = app.mes_befe_cnt = app.mes_hen_cnt = app.mes_flg_cnt = app.mes_flg_hen_rnd_cnt = 0;
        app.item_set_cnt = app.item_clr_cnt = app.top_msg_set_cnt = app.tefe_set_cnt = 0;
        int last = Math.Min(app.scr_msg_line, GameLib.MSG_LINE_MAX - 1);
        for (int i = 0; i <= last && app.scr_msg_wait_time <= 0; i++)
        {
            string line = app.scr_msg[i];
            app.cur_msg_len = (short)(str_getWidth(msg_span_str(sb_span(app.a_msg[i]))) + (line.Contains("%C7") ? 30 : 0));
            int put = PUT_SILENT;
            if (app.scr_keep_msg_code_flg[i] == 0 && line.Length > 0) { app.scr_keep_msg_code_flg[i] = 1; put = PUT_FIRST; }
            int keep = app.scr_keep_msg_idx2;
            app.scr_keep_msg_idx2 = -1;
            _code_drawString(app, line, 0, 65535, app.scr_msg_x, app.scr_msg_y + i * app.fontHeight, 0, put, 0, 0);
            app.scr_keep_msg_idx2 = keep;
        }
    }

    /// <summary>Replaces "%P" + digit by a character's name and "%I" + digit by the party member in that slot.</summary>
    public string get_pname_chg(GameLib app, string name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        int a = name.IndexOf("%P", StringComparison.Ordinal), b = name.IndexOf("%I", StringComparison.Ordinal);
        if (a < 0 && b < 0) return name;
        int first = a < 0 ? b : b < 0 ? a : Math.Min(a, b);
        fStr3.Clear();
        fStr3.Append(name, 0, first);
        for (int i = first; i < name.Length; i++)
        {
            char c = name[i];
            if (c != '%') { fStr3.Append(c); continue; }
            if (i > 0 && isDigit(name[i - 1])) { fStr3.Append(c); continue; }
            if (i + 2 < name.Length && (name[i + 1] == 'I' || name[i + 1] == 'P') && isDigit(name[i + 2]))
            {
                int d = name[i + 2] - '0';
                if (name[i + 1] == 'I')
                {
                    int slot = 430 + d;
                    if (d < app.player_max && slot < app.scr_hensu.Length && (uint)app.scr_hensu[slot] < (uint)app.ply_name_tbl.Length)
                        fStr3.Append(app.ply_name_tbl[app.scr_hensu[slot]]);
                    else fStr3.Append('%');
                }
                else if (d <= 5) fStr3.Append(app.ply_name_tbl[d]);
                else fStr3.Append('%');
                i += 2;
                continue;
            }
            fStr3.Append(c);
        }
        return msg_span_str(sb_span(fStr3));
    }

    /// <summary>Replaces "%P" + digit (0 to 7) by that character's name.</summary>
    public string get_quest_setumei_chg(GameLib app, string name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        fStr3.Clear();
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c == '%' && i + 1 < name.Length && name[i + 1] == 'P')
            {
                fStr3.Append('%');
                if (i + 2 < name.Length && isDigit(name[i + 2]))
                {
                    int d = name[i + 2] - '0';
                    if (d <= 7) { fStr3.Length--; fStr3.Append(app.ply_name_tbl[d]); }
                    i += 2;
                }
                else i += 1;
                continue;
            }
            fStr3.Append(c);
        }
        return msg_span_str(sb_span(fStr3));
    }

    /// <summary>The message cut after its banner code.</summary>
    public string del_msg_str(GameLib app, string msg)
    {
        int t = msg.IndexOf("%T", StringComparison.Ordinal);
        if (t < 0) return msg;
        int c = msg.IndexOf(')', t);
        return c < 0 ? msg.Substring(0, t) : msg.Substring(0, c + 1);
    }

    /// <summary>Stores the text after the banner code as the text of the first banner slot with an empty text.</summary>
    public void del_msg_com(GameLib app, string msg)
    {
        int t = msg.IndexOf("T(", StringComparison.Ordinal);
        if (t < 0) return;
        int c = msg.IndexOf(')', t);
        if (c < 0) return;
        int slot = get_top_msg_idx2(app);
        if (slot >= 0) app.top_msg[slot] = msg.Substring(c + 1);
    }

    /// <summary>
    /// Named values "NAME=v,v,...": the name to msg_cmd_str, at most 20 values to msg_num (further values are
    /// read and dropped). Reading stops after the first end character that is not ",".
    /// </summary>
    public void msg_cmd_get(GameLib app, string str, int idx, string end)
    {
        app.msg_num_cnt = 0;
        int n = str.Length;
        int eq = -1;
        for (int p = idx; p < n; p++)
        {
            if (str[p] == '=') { eq = p; break; }
            if (end.IndexOf(str[p]) >= 0 && str[p] != ',') break;
        }
        if (eq < 0) { app.msg_cmd_str = ""; app.str_num_idx = idx; app.str_end_cod = '\0'; return; }
        app.msg_cmd_str = msg_span_str(str.AsSpan(idx, eq - idx));
        int q = eq + 1;
        while (q <= n)
        {
            int e = q;
            while (e < n && end.IndexOf(str[e]) < 0 && str[e] != ',') e++;
            if (e > q)
            {
                int v = msg_cmd_value(str, q, e);
                if (app.msg_num_cnt < GameLib.MSG_NUM_MAX) app.msg_num[app.msg_num_cnt++] = v;
            }
            char ec = e < n ? str[e] : '\0';
            app.str_num_idx = Math.Min(e + 1, n);
            app.str_end_cod = ec;
            if (ec != ',' || e >= n) break;
            q = e + 1;
        }
    }

    private static int msg_cmd_value(string s, int a, int b)
    {
        if (b - a >= 2 && s[a] == '0' && (s[a + 1] == 'x' || s[a + 1] == 'X'))
        {
            long v = 0;
            for (int k = a + 2; k < b; k++)
            {
                char c = s[k];
                int dv = c >= '0' && c <= '9' ? c - '0' : c >= 'A' && c <= 'F' ? c - 'A' + 10 : c >= 'a' && c <= 'f' ? c - 'a' + 10 : 0;
                v = (v * 16 + dv) & 0xFFFFFFFF;
            }
            return (int)v;
        }
        bool neg = s[a] == '-';
        long d = 0;
        for (int k = neg ? a + 1 : a; k < b; k++)
        {
            char c = s[k];
            if (c < '0' || c > '9') return 0;
            d = Math.Min(d * 10 + c - '0', int.MaxValue);
        }
        return (int)(neg ? -d : d);
    }

    /// <summary>Sets the font size of the text drawing and remembers it.</summary>
    public void msg_font_set(int size)
    {
        font_size = size;
        set_font_type2(size);
    }
}
