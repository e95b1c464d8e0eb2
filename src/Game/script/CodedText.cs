namespace Game;

/// <summary>
/// The coded-text renderer: one walk over a text in which a percent sign starts an inline code. Plain
/// characters are gathered into segments and drawn in the current colour and style; codes change the
/// drawing state or act on the game. <c>put_cnt</c> picks the pass: 65535 full draw, 0..65533 typewriter
/// draw of that many visible characters, 65534 silent pass, 0xFFFFF first execute pass of a page.
/// Nothing here allocates once the segment strings of a page are cached.
/// </summary>
public sealed partial class gameSystem
{
    public const int PUT_FULL = 65535, PUT_SILENT = 65534, PUT_ALL_CHARS = 65533, PUT_FIRST = 0xFFFFF;

    // ---- drawing state of one call
    private string cd_s = "";
    private int cd_n, cd_x, cd_strW, cd_penX, cd_penY, cd_pitch, cd_col, cd_style, cd_visible, cd_putCnt, cd_result;
    private bool cd_centre, cd_styleChg, cd_pendCentre, cd_wrap, cd_plate, cd_typewriter, cd_silent, cd_first, cd_full, cd_stop, cd_tboxWep;
    /// <summary>Values of the last %l of this call, used by %l in name-plate mode with position 3.</summary>
    private int cd_lastL_nn, cd_lastL_pos, cd_lastL_ff, cd_lastL_mm, cd_lastL_tere, cd_lastL_fs, cd_lastL_ms;
    /// <summary>The number of the last %N of this call (the speaker bound by %l).</summary>
    private int cd_lastName = -1;

    // ---- the pending segment and its cached strings
    private readonly char[] cd_seg = new char[1024];
    private int cd_segLen;
    private readonly Dictionary<string, string> cd_segCache = new(1024);
    private const int SEG_CACHE_MAX = 4096;


    /// <summary>The string for a run of characters; the first use of a run makes it, later uses find it.</summary>
    public string msg_span_str(ReadOnlySpan<char> span)
    {
        if (span.Length == 0) return "";
        var look = cd_segCache.GetAlternateLookup<ReadOnlySpan<char>>();
        if (look.TryGetValue(span, out string? s)) return s;
        if (cd_segCache.Count >= SEG_CACHE_MAX) cd_segCache.Clear();
        s = new string(span);
        look[span] = s;
        return s;
    }

    private string cd_segStr() => msg_span_str(cd_seg.AsSpan(0, cd_segLen));
    private int cd_segWidth() => cd_segLen == 0 ? 0 : str_getWidth(cd_segStr());
    private void cd_segAdd(char c) { if (cd_segLen < cd_seg.Length) cd_seg[cd_segLen++] = c; }
    private void cd_segAdd(string t) { foreach (char c in t) cd_segAdd(c); }
    private void cd_segAddNum(int v)
    {
        if (v < 0) { cd_segAdd('-'); v = -v; }
        int start = cd_segLen;
        do { cd_segAdd((char)('0' + v % 10)); v /= 10; } while (v > 0);
        Array.Reverse(cd_seg, start, cd_segLen - start);
    }

    public int getItemIconSize() => 30;

    public int _code_drawString(GameLib app, string menustr, int start, int len, int x, int y, int put_flg, int put_cnt, int addH, int strW)
    {
        cd_s = menustr ?? "";
        cd_n = cd_s.Length;
        cd_segLen = 0;
        // a line break without a pitch of its own moves down by the system text's line height, but never less than
        // the current font's size and two (the fixed 15 pixels put a font-20 line over the one before it)
        cd_pitch = addH != 0 ? addH : Math.Max(app.fontHeight, font_size + 2);
        int limit = len != 0 ? len : 512;
        cd_first = put_cnt == PUT_FIRST;
        if (cd_first) put_cnt = PUT_SILENT;
        cd_putCnt = put_cnt;
        cd_full = put_cnt == PUT_FULL;
        cd_silent = put_cnt == PUT_SILENT;
        cd_typewriter = put_cnt <= PUT_ALL_CHARS;
        cd_centre = (put_flg & 0xFF) != 0;
        cd_style = (put_flg >> 12) & 7;
        cd_col = (put_flg >> 8) & 15;
        cd_styleChg = (put_flg & 0x8000) != 0;
        cd_pendCentre = cd_wrap = cd_plate = cd_stop = cd_tboxWep = false;
        cd_visible = 0;
        cd_result = 0;
        cd_lastName = -1;
        cd_x = x;
        cd_strW = strW;
        cd_penX = x;
        cd_penY = y;
        if ((put_flg & 0x8000) != 0 && (put_flg & 0xFF) != 0) cd_penX = x - str_getWidth(cd_s) / 2;
        if (cd_n == 0 || start < 0 || start >= cd_n) return -1;

        int i = start, items = 0;
        while (items < limit && i < cd_n && !cd_stop)
        {
            items++;
            if (cd_wrap) { cd_wrap = false; cd_newline(); continue; }
            char c = cd_s[i];
            if (c == '\\' && i + 1 < cd_n)
            {
                char nx = cd_s[i + 1];
                if (nx == 'n') { cd_newline(); i += 2; continue; }
                i++;
                if (nx != '%')
                {
                    if (cd_typewriter && cd_visible >= cd_putCnt) { i--; cd_stop = true; break; }
                    i++;
                    cd_plain(app, nx, strW);
                    cd_flushRule();
                    continue;
                }
                c = '%';
            }
            if (c == '\n') { cd_newline(); i++; continue; }
            if (c == '%') { i = cd_code(app, i); cd_flushRule(); continue; }
            if (cd_typewriter && cd_visible >= cd_putCnt) { cd_stop = true; break; }
            i++;
            cd_plain(app, c, strW);
            cd_flushRule();
        }
        if (!cd_silent && cd_segLen > 0) cd_drawSeg(app, cd_centre);
        if (cd_tboxWep) { cd_tboxWep = false; cd_tbox_wep_draw(app); }
        if (cd_result == 1) return 1;
        return i >= cd_n ? -1 : 0;
    }

    private void cd_newline()
    {
        if (!cd_silent && cd_segLen > 0) cd_drawSeg(gameLibWork, cd_centre);
        cd_segLen = 0;
        cd_penY += cd_pitch;
        cd_penX = cd_x;
    }

    private void cd_plain(GameLib app, char c, int strW)
    {
        if (cd_centre && cd_pendCentre)
        {
            if (cd_s.Contains("C7") && app.item_col_idx2 == -1) app.cur_msg_len -= 30;
            cd_penX = 480 - app.cur_msg_len / 2;
            cd_centre = false;
            cd_pendCentre = false;
        }
        cd_segAdd(c);
        cd_visible++;
        if (strW >= 1 && cd_segWidth() + font_size >= strW) cd_wrap = true;
    }

    /// <summary>After each item: in a typewriter draw (or once the style changed) each character is drawn at once.</summary>
    private void cd_flushRule()
    {
        if (cd_centre || cd_silent || cd_segLen == 0) return;
        if (!cd_typewriter && !cd_styleChg) return;
        cd_drawSeg(gameLibWork, false);
        if (cd_typewriter && cd_visible >= cd_putCnt) cd_stop = true;
    }

    private void cd_drawSeg(GameLib app, bool cen)
    {
        if (cd_segLen == 0) return;
        string seg = cd_segStr();
        code_string_draw(app, seg, cd_penX, cd_penY, cd_col, cen ? 1 : 0, cd_style);
        if (!cen) cd_penX += str_getWidth(seg);
        cd_segLen = 0;
    }

    /// <summary>Draws one plain segment in colour index <paramref name="col"/> and style <paramref name="bold"/>.</summary>
    public void code_string_draw(GameLib app, string str, int x, int y, int col, int cen, int bold)
    {
        if (app.scr_msg_wait == 4 || app.scr_msg_wait == 8) return;
        if (app.scr_msg_wait != 2 && app.scr_msg_shop_msg_flg == 0 && app.scr_keep_msg_idx2 >= 0 && app.scr_keep_msg_idx2 < app.now_scr_msg.Length)
        {
            var kept = app.now_scr_msg[app.scr_keep_msg_idx2];
            if (app.scr_keep_msg_line >= msg_kept_plain_len(kept, out int keptCol))
            {
                // the log keeps the line's colours as colour codes where they change (every white is 0)
                int mark = (col & 15) <= 9 ? col & 15 : 0;
                if (col_tbl[mark] != col_tbl[keptCol]) kept.Append('%').Append('C').Append((char)('0' + mark));
                kept.Append(str);
            }
            app.scr_keep_msg_line += str.Length;
        }
        int rgb;
        int type = 0;
        if (col == 0 && app.scr_msg_wait == 2) rgb = 0xFFFFFF;
        else
        {
            rgb = col_tbl[col & 15];
            if (col >= 1 && col <= 9) type = 8;
        }
        switch (bold)
        {
            case 0:
                if (app.quest_gray_flg != 0) rgb = 0x999999;
                break;
            case 2:
                rgb = app.quest_gray_flg != 0 ? 0x999999 : 0xFFFF00;
                type = 4; app.huti_col = 0; app.huti_alpha = 255;
                break;
            case 3: case 4: case 6:
                type = 4; app.huti_col = 0; app.huti_alpha = 255;
                break;
            case 5:
                rgb = 0xFFFF00; type = 4; app.huti_col = 0; app.huti_alpha = 255;
                break;
            default:
                type = 2;
                break;
        }
        if (cen != 0) type |= 1;
        __setColor(app, rgb);
        app.now_col = rgb;
        drawString_sub(app, str, x + app.cur_ofs_x, y, type);
        cd_trace?.Add((str, x + app.cur_ofs_x, y, rgb, type));
    }

    /// <summary>
    /// The characters of a kept log line without its colour codes, and the colour index it ends in (0 when it
    /// has none).
    /// </summary>
    public static int msg_kept_plain_len(System.Text.StringBuilder kept, out int col)
    {
        col = 0;
        int n = kept.Length, plain = 0;
        for (int k = 0; k < n; k++)
        {
            if (kept[k] == '%' && k + 2 < n && kept[k + 1] == 'C' && isDigit(kept[k + 2])) { col = kept[k + 2] - '0'; k += 2; continue; }
            plain++;
        }
        return plain;
    }

    /// <summary>When set, every drawn segment is recorded (text, x, y, colour, drawing style); tests and the bench read it.</summary>
    public List<(string text, int x, int y, int rgb, int type)>? cd_trace;

    // ---- codes

    private static bool isDigit(char c) => c >= '0' && c <= '9';
    private int cd_digit(int at) => at < cd_n && isDigit(cd_s[at]) ? cd_s[at] - '0' : 0;
    /// <summary>Digits at a fixed place of a digit-form code; -1 when one of them is not a digit.</summary>
    private int cd_digits(int at, int count)
    {
        if (at + count > cd_n) return -1;
        int v = 0;
        for (int k = 0; k < count; k++)
        {
            char c = cd_s[at + k];
            if (!isDigit(c)) return -1;
            v = v * 10 + c - '0';
        }
        return v;
    }
    private int cd_closeAfter(int p)
    {
        int q = cd_s.IndexOf(')', Math.Min(p, cd_n));
        return q < 0 ? cd_n : q + 1;
    }
    private bool cd_effects => cd_full || cd_silent;
    private bool cd_draws => cd_full || cd_typewriter;

    /// <summary>The once-per-message rule: true when the code may act now (and marks it done).</summary>
    private static bool once(ref int cnt, ref int bits)
    {
        int b = 1 << (cnt & 31);
        cnt++;
        if ((bits & b) != 0) return false;
        bits |= b;
        return true;
    }

    /// <summary>Reads one code at <paramref name="i"/> (its percent sign); returns the position after it.</summary>
    private int cd_code(GameLib app, int i)
    {
        if (i + 1 >= cd_n) return cd_n;
        char L = cd_s[i + 1];
        if (L == '\uFF20') L = '@';
        if (L < 64 || L > 126) return Math.Min(i + 3, cd_n);
        int d = cd_digit(i + 2);
        bool list = i + 2 < cd_n && cd_s[i + 2] == '(';
        int p = i + 3; // first character inside a list
        switch (L)
        {
            case '@':
                if (cd_draws) cd_anchor(app);
                return i + 2;
            case 'A': case 'H':
                if (!list) return i + 3;
                if (cd_effects)
                {
                    int v = str_num_get(app, cd_s, p, ",)", 0);
                    int n = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
                    if (once(ref app.mes_hen_cnt, ref app.mes_hen_bit) && (uint)v < (uint)app.scr_hensu.Length)
                    {
                        scr_hensu_set(app, v, L == 'A' ? hensu_min_max_chk(v, app.scr_hensu[v] + n) : n);
                        hen_calc_chk(app, v);   // variable 419 set to N, then 450: 450 draws from 0 to N - 1
                        app.chrMakChk = true;
                    }
                }
                return cd_closeAfter(p);
            case 'D': case 'U': case 'F': case 'f':
                if (!list) return i + 3;
                if (cd_effects)
                {
                    int f = str_num_get(app, cd_s, p, ",)", 0);
                    int n = L == 'F' || L == 'f' ? str_num_get(app, cd_s, app.str_num_idx, ",)", 0) : 0;
                    if (once(ref app.mes_flg_cnt, ref app.mes_flg_bit) && (uint)f < (uint)app.scr_flg.Length)
                    {
                        int val = L switch { 'D' => 0, 'U' => 1, 'F' => n, _ => app.scr_flg[f] + n };
                        scr_flg_set(app, f, val);
                        app.chrMakChk = true;
                    }
                }
                return cd_closeAfter(p);
            case 'B':
                if (!cd_styleChg && !cd_silent) cd_drawSeg(app, cd_centre);
                cd_style = d;
                cd_styleChg = true;
                return i + 3;
            case 'C':
            case 'Y':
                cd_styleFlush(app, L == 'C' && d == 7);
                if (L == 'C')
                {
                    if (d == 4 || d == 7)
                    {
                        int icon = d == 4 ? get_item_icon(265) : app.item_col_idx2;
                        if (cd_draws && app.item_col_idx2 != -1)
                        {
                            draw_ptn_sub(app, icon, cd_penX + app.cur_ofs_x, cd_penY - 3, 40, 40, 0);
                            cd_penX += 30;
                        }
                        cd_col = app.item_col_idx & 15;
                    }
                    else cd_col = d;
                }
                else if (cd_draws && (d == 0 || d == 1))
                {
                    draw_ptn_sub(app, d == 1 ? 502 : 505, cd_penX, cd_penY, 100, 100, 0);
                    cd_penX += 30;
                }
                cd_styleChg = true;
                return i + 3;
            case 'G':
                if (!cd_silent) cd_drawSeg(app, cd_centre);
                cd_penX = 480;
                cd_centre = true;
                cd_styleChg = false;
                if (cd_typewriter && d == 0 && app.scr_msg_wait == 2) app.scr_msg_put_cnt = app.scr_msg_cnt_max;
                else cd_pendCentre = true;
                return i + 3;
            case 'E':
                return cd_effect(app, i, list);
            case 'I': case 'i':
                return cd_item(app, i, L == 'i', list);
            case 'J': case 'R': case 'Z':
                return msg_jump_code(app, i, L);
            case 'j':
                return msg_if_jump_code(app, i);
            case 'K':
                if (!list) return i + 3;
                if (cd_effects && app.mes_medal_flg == 0)
                {
                    app.mes_medal_flg = 1;
                    msg_coin_add(app, str_num_get(app, cd_s, p, ")", 0));
                }
                return cd_closeAfter(p);
            case 'L':
                if (!list) return i + 3;
                if (cd_draws) app.cur_ofs_x = (short)-str_num_get(app, cd_s, p, ")", 0);
                return cd_closeAfter(p);
            case 'M':
                if (cd_effects) msg_music_code(app, d, cd_digits(i + 3, 2));
                return Math.Min(i + 5, cd_n);
            case 'N':
                if (cd_effects && !cd_plate && app.msg_not_clr_cnt == 0)
                {
                    int nnn = cd_digits(i + 2, 3);
                    if (nnn >= 0) { cd_lastName = nnn; msg_name_code(app, nnn); }
                }
                return Math.Min(i + 5, cd_n);
            case 'O':
                if (!list) return i + 3;
                if (cd_draws)
                {
                    int n = str_num_get(app, cd_s, p, ")", 0);
                    int size = n == 999 ? old_font_size : n < 0 ? n + old_font_size : n;
                    old_font_size = size;
                    msg_font_set(size);
                }
                return cd_closeAfter(p);
            case 'T':
                if (!list) { cd_result = 1; return i + 3; }
                cd_result = 1;
                if (cd_effects) return top_msg_code(app, p);
                return cd_closeAfter(p);
            case 'V':
                if (cd_effects && app.mes_vib_flg == 0)
                {
                    int nn = cd_digits(i + 2, 2);
                    if (nn >= 0) { app.mes_vib_flg = 1; vib_time_set(app, nn); }
                }
                return Math.Min(i + 4, cd_n);
            case 'W':
                cd_segAddNum(app.code_put_work[d]);
                return i + 3;
            case 'w':
            {
                string t = d <= 1 ? app.code_put_work_str[d] : d - 2 < app.code_put_work_str.Length ? app.code_put_work_str[d - 2] : "";
                t ??= "";
                if (d <= 1 && !cd_silent) cd_penX -= str_getWidth(cd_plain_str(t)) / 2;
                // the box's text sits up above the weapon row
                if (app.scr_hensu[479] != 0 && app.tbox_wep_idx >= 1 && app.scr_tbox_msg_flg != 0) app.tbox_scr_msg_up_flg = 1;
                if (cd_draws && app.scr_hensu[479] != 0)
                {
                    cd_col = app.item_col_idx & 15;
                    if (app.tbox_wep_idx >= 1) cd_tboxWep = true;   // drawn once the line's text is out
                }
                cd_work_text(app, t);
                return i + 3;
            }
            case 'X':
                return msg_view_code(app, i, d);
            case 'a':
                if (!list) return i + 3;
                if (cd_first) msg_chr_ofs_code(app, p);
                return cd_closeAfter(p);
            case 'c':
                if (!list) return i + 3;
                if (cd_effects) msg_named_commands(app, p, cd_first);
                return msg_cmd_end(p);
            case 'd':
                app.gamPha = 5;
                return i + 3;
            case 'e':
                if (!list) { cd_result = 1; return i + 3; }
                cd_result = 1;
                if (cd_effects) msg_effect_lock_code(app, p);
                return cd_closeAfter(p);
            case 'h':
                if (cd_effects) bup_code_h(app, i + 2);
                return Math.Min(i + 5, cd_n);
            case 'l':
                if (cd_first) bup_code_l(app, i + 2, cd_plate);
                return Math.Min(i + 9, cd_n);
            case 'm':
                return msg_move_code(app, i + 2, cd_first);
            case 'o':
                return list ? cd_closeAfter(p) : i + 3;
            case 'p':
                if (!list) return i + 3;
                if (cd_effects)
                {
                    // a typewriter draw leaves the pen alone: the window already starts the line at the user position
                    int px = str_num_get(app, cd_s, p, ",)", 0);
                    int py = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
                    app.scr_msg_user_x = px; app.scr_msg_user_y = py;
                    cd_penX = px - screen_ofx;
                    cd_penY = screen_ofy + py + 490;
                }
                return cd_closeAfter(p);
            case 't':
                if (!list) return i + 3;
                if (cd_effects) msg_warp_code(app, p);
                return cd_closeAfter(p);
            case 'v':
                if (cd_first) cd_plate = true;
                return i + 2;
            case 'y':
                if (!list) return i + 3;
                if (cd_effects && app.mes_gold_flg == 0)
                {
                    app.mes_gold_flg = 1;
                    hen_gold_add(app, str_num_get(app, cd_s, p, ")", 0));
                }
                return cd_closeAfter(p);
            case 'z':
                if (!list) return i + 3;
                if (cd_effects)
                {
                    int n = str_num_get(app, cd_s, p, ")", 0);
                    if (n == 0 || n == 2) { fairy_init(app); if (fairy_narabi_first(app) >= 0) app.scr_flg[74] = 1; }
                    else if (app.scr_flg[74] != 0) app.fairy_end_flg = 1;
                }
                return cd_closeAfter(p);
            case '~':
                return Math.Min(i + 5, cd_n);
            default:
                return Math.Min(i + 3, cd_n);
        }
    }

    /// <summary>
    /// The text of a work cell put in by %w: a name with its own colour codes (a weapon's, in either code form)
    /// is drawn in those colours, its characters counted and revealed like the line's own.
    /// </summary>
    private void cd_work_text(GameLib app, string t)
    {
        for (int k = 0; k < t.Length && !cd_stop;)
        {
            int code = name_code_len(t, k);
            if (code > 0)
            {
                if (t[k + 1] == 'C')
                {
                    cd_styleFlush(app, false);
                    cd_col = k + 2 < t.Length && isDigit(t[k + 2]) ? t[k + 2] - '0' : 0;
                    cd_styleChg = true;
                }
                k += code;
                continue;
            }
            if (cd_typewriter && cd_visible >= cd_putCnt) { cd_stop = true; break; }
            cd_plain(app, t[k], cd_strW);
            cd_flushRule();
            k++;
        }
    }

    /// <summary>The weapon a treasure box gave, drawn as a one-row weapon list under its message.</summary>
    private void cd_tbox_wep_draw(GameLib app)
    {
        int idx = app.tbox_wep_idx - 1;
        if (idx >= WEP_REC_MAX) return;
        app.shop_item_list[0] = idx;
        app.have_item_list[0] = 75 + (app.scr_hensu[1865 + idx] & 0xFF);
        app.shop_price_list[0] = 0;
        app.have_item_list_max = 1;
        item_list_draw2(app, 287, 312, 386, 80, 386, 80, app.have_item_list, item_nam_tbl, 0, 1, 1, 1, -1, 1, 13, 0, -1);
    }

    private readonly System.Text.StringBuilder cd_plainSb = new(256);
    /// <summary>The plain characters of a name, as a cached string (nothing made once it was seen).</summary>
    private string cd_plain_str(string t)
    {
        if (t.IndexOf('%') < 0) return t;
        cd_plainSb.Clear();
        name_code_plain_append(cd_plainSb, t);
        return msg_span_str(sb_span(cd_plainSb));
    }

    /// <summary>%B/%C/%Y: the pending segment is drawn first, centred when the centre flag is set.</summary>
    private void cd_styleFlush(GameLib app, bool itemColour)
    {
        if (cd_styleChg || cd_silent) return;
        if (itemColour && app.item_col_idx2 == -1 && cd_centre) app.cur_msg_len -= 30;
        if (cd_centre)
        {
            if (cd_segLen > 0)
            {
                cd_penX = 480 - app.cur_msg_len / 2;
                cd_drawSeg(app, false);
            }
            else if (app.scr_msg_wait == 2 && app.scr_msg_disp_up_flg == 0 && app.uin_cnt_max >= 2)
            {
                int r = Math.Clamp(app.uin_cnt_max - 2, 0, sel_btn_pos_tbl.Length / 3 - 1);
                cd_penX = sel_btn_pos_tbl[r * 3] + sel_btn_pos_tbl[r * 3 + 2] * (app.uin_cnt / 2) + sel_btn_pos_tbl[r * 3 + 1] / 2 - app.cur_msg_len / 2;
            }
            else cd_penX = 480 - app.cur_msg_len / 2;
            cd_centre = false;
            app.cur_msg_len = 0;
        }
        else cd_drawSeg(app, false);
    }

    /// <summary>Choice anchor: the start and end of each choice row, two per row; at most four rows are kept.</summary>
    private void cd_anchor(GameLib app)
    {
        int c = app.uin_cnt;
        if (c / 2 < GameLib.CHOICE_MAX)
        {
            var row = app.uin_posi[c / 2];
            row[2 * (c % 2)] = (short)(cd_penX + cd_segWidth());
            row[2 * (c % 2) + 1] = (short)cd_penY;
            if (c % 2 == 0 && app.sel_idx == c / 2)
            {
                if (!cd_silent) cd_drawSeg(app, cd_centre);
                cd_style = 2;
            }
        }
        app.uin_cnt++;
        if (cd_typewriter)
        {
            app.scr_msg_put_cnt = app.scr_msg_cnt_max;
            cd_putCnt = 1980;
        }
    }

    private int cd_effect(GameLib app, int i, bool list)
    {
        int k, t, s, b, w, end;
        if (list)
        {
            int p = i + 3;
            k = str_num_get(app, cd_s, p, ",)", 0);
            t = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
            s = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
            b = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
            w = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
            end = cd_closeAfter(p);
        }
        else
        {
            k = Math.Max(0, cd_digits(i + 2, 1)); t = Math.Max(0, cd_digits(i + 3, 2)); s = Math.Max(0, cd_digits(i + 5, 2));
            b = Math.Max(0, cd_digits(i + 7, 2)); w = Math.Max(0, cd_digits(i + 9, 2));
            end = Math.Min(i + 11, cd_n);
        }
        cd_result = 1;
        // the first pass over the line starts the effect, unless a fading one already runs on the second channel
        if (cd_first && (app.efe_draw_flg == 0 || app.efe_fade_draw_flg == 0))
        {
            efe_set(app, k, t, s, b, w);
            if (app.efe_draw_next_bg == 9) app.efe_draw_next_bg = app.scr_hensu[1251];
            else if (app.efe_draw_next_bg == 99) app.efe_draw_next_bg = 0;
        }
        else if (cd_effects && (sbyte)app.efe_draw_flg >= 0)
        {
            // every later pass over the line steps the effect; one that ends waiting for a key says so
            disp_efe_ctrl(app);
            efe_text_step_tim = app.sysTim;
            if ((sbyte)app.efe_draw_flg < 0 && app.efe_draw_key_wait != 0) app.efe_draw_key_wait = 2;
        }
        return end;
    }

    /// <summary>The treasure-box weapon parameters of a weapon given by %i: strength 50, slots 1 to 6 at 30.</summary>
    private static readonly int[] text_wep_param = { 1, 50, 1, 30, 2, 30, 3, 30, 4, 30, 5, 30, 6, 30, 0 };

    private int cd_item(GameLib app, int i, bool give, bool list)
    {
        int item, end;
        bool wep = false;
        if (list)
        {
            int p = i + 3;
            int c = str_num_get(app, cd_s, p, ",)", 0);
            int k = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
            int n = app.str_end_cod == ',' ? str_num_get(app, cd_s, app.str_num_idx, ",)", 1) : 1;
            end = cd_closeAfter(p);
            if ((uint)c >= (uint)item_base_tbl.Length) return end;
            item = item_base_tbl[c] + k;
            if (!cd_effects) return end;
            app.item_col_idx2 = get_item_icon(item);
            var e = getClassItemTbxPicChangeTbl(app, item, 1);
            app.item_col_idx = e == null || e.colIdx == -1 ? c + 10 : e.colIdx;
            app.item_chk_cnt = n;
            if (give && c == 1)
            {
                // a weapon given by text comes at strength 50 with every slot at 30, named in its colour band
                int band = col_lv_tbl.Length;
                for (int b = 0; b < col_lv_tbl.Length; b++) if (col_lv_tbl[b] >= 181) { band = b; break; }
                app.item_col_idx = band;
                app.code_put_work_str[0] = get_wep_name_code(app, item, text_wep_param[1], band, 1, text_wep_param[10]);
                wep = true;
            }
        }
        else
        {
            item = cd_digits(i + 2, 2);
            end = Math.Min(i + 4, cd_n);
            if (item < 0 || !cd_effects) return end;
        }
        bool act = give ? once(ref app.item_set_cnt, ref app.item_set_flg) : once(ref app.item_clr_cnt, ref app.item_clr_flg);
        if (!act) return end;
        // the weapon's parameters are put in only for the give itself, so none linger for a later weapon
        if (wep) Array.Copy(text_wep_param, app.tbox_wep_param, text_wep_param.Length);
        app.scr_flg[1] = (sbyte)item_chk(app, item, give ? 1 : 0);
        return end;
    }

    /// <summary>%K: the coin count (variables 416-417) grows, doubled by the lucky charm (item 310).</summary>
    public void msg_coin_add(GameLib app, int n)
    {
        long coins = (uint)sint_get(app, app.scr_hensu, 416) + (long)n;
        if (n >= 1)
        {
            int c = get_have_item_num(app, 310, 1);
            if (c >= 1) coins += (long)n * c;
        }
        coins = Math.Clamp(coins, 0, 99999);
        sint_set(app, app.scr_hensu, 416, (int)coins);
        if (n < 0)
        {
            long spent = (uint)sint_get(app, app.scr_hensu, 1168) + (long)-n;
            sint_set(app, app.scr_hensu, 1168, (int)Math.Min(spent, 99999999));
        }
    }

    private void msg_music_code(GameLib app, int t, int nn)
    {
        if (nn < 0) return;
        if (nn == 97) { scr_snd_memo = gsys.snd.last_snd_no; return; }
        if (nn == 96) nn = scr_snd_memo;
        if (t == 0)
        {
            if (app.scr_bgm_req_flg == 0) { scr_snd_req(app, 0, nn); app.scr_bgm_req_flg = 1; }
        }
        else if (app.scr_snd_req_flg == 0) { scr_snd_req(app, t, nn - 2); app.scr_snd_req_flg = 1; }
    }

    /// <summary>%N: the speaker plate (999 none) and the portrait bound to the speaker.</summary>
    public void msg_name_code(GameLib app, int nnn)
    {
        if (nnn == app.name_win_cod) return;
        app.name_win_cod = (short)nnn;
        if (nnn != 999)
        {
            app.name_win_idx = (short)nnn;
            app.bup_active_num = (short)(nnn < 12 ? nnn : 13);
            set_name_bust_up(app, nnn);
        }
        else app.bup_active_num = -1;
    }

    public const int TEFE_LOCK_MAX = 200;

    /// <summary>%e: effect lock slots (9999 releases slot s - 1); all free (-1) after each script image starts.</summary>
    public readonly int[] tefe_lock_tbl = NewLockTable();
    private static int[] NewLockTable() { var t = new int[TEFE_LOCK_MAX]; Array.Fill(t, -1); return t; }
    private void msg_effect_lock_code(GameLib app, int p)
    {
        int k = str_num_get(app, cd_s, p, ",)", 0);
        str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        int s = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        if (!once(ref app.tefe_set_cnt, ref app.tefe_set_flg)) return;
        if (s < 1 || s > tefe_lock_tbl.Length) return;
        if (k == 9999)
        {
            if (tefe_lock_tbl[s - 1] >= 0) efe_kill(tefe_lock_tbl[s - 1]);
            tefe_lock_tbl[s - 1] = -1;
            if (app.tefe_lock_cnt > 0) app.tefe_lock_cnt--;
        }
        else
        {
            tefe_lock_tbl[s - 1] = app.battle_efe_idx;
            app.tefe_lock_cnt++;
        }
    }

    /// <summary>%a(ch,y,t) or %a(t,ch): a character offset or hop; read here, run by the field.</summary>
    /// <summary>
    /// "%Xd" and "%Xd(ch)" (d not 0): one view follows ch (0 by default); "%X0(a,b)" (0 and 1 by default): the
    /// screen splits in two views, the left following a and the right b. Acts in every pass; a view set-up
    /// already in place is left alone.
    /// </summary>
    private int msg_view_code(GameLib app, int i, int d)
    {
        if (i + 2 >= cd_n || !isDigit(cd_s[i + 2])) return Math.Min(i + 2, cd_n);   // no view digit: nothing
        int end = Math.Min(i + 3, cd_n);
        bool list = i + 3 < cd_n && cd_s[i + 3] == '(';
        int a = 0, b = 1;
        if (list)
        {
            a = str_num_get(app, cd_s, i + 4, ",)", 0);
            if (d == 0 && app.str_end_cod == ',') b = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
            end = cd_closeAfter(i + 4);
        }
        a = msg_actor_chr(app, a);
        b = msg_actor_chr(app, b);
        if ((uint)a >= GameLib.GCHR_MAX || (uint)b >= GameLib.GCHR_MAX) return end;
        var sv = app.scr_hensu;
        int w = (screen_width + 59) / 60, h = (screen_height + 59) / 60;
        if (d != 0)
        {
            if (sv[451] == 0 && sv[452] == a) return end;
            v2_scr_cnt_set(app, 0);
            v2_scr_data_set(app, 0, a, 0, 0, w, h);
            gctrl_char_view_change(app, a);
        }
        else
        {
            if (sv[451] != 0 && sv[452] == a && sv[453] == b) return end;
            v2_scr_cnt_set(app, 1);
            v2_scr_data_set(app, 0, a, 0, 0, (w + 1) / 2, h);
            v2_scr_data_set(app, 1, b, V2_SPLIT_OFS, 0, (w + 1) / 2, h);
            gctrl_char_view_change(app, a);
            gctrl_char_view_change(app, b);
            app.scr_flg[13] = 0;
        }
        map_redraw_flg = 1;
        return end;
    }

    private void msg_chr_ofs_code(GameLib app, int p)
    {
        int n = 1, b = 0, c = 0;
        int a = str_num_get(app, cd_s, p, ",)", 0);
        if (app.str_end_cod == ',') { b = str_num_get(app, cd_s, app.str_num_idx, ",)", 0); n++; }
        if (app.str_end_cod == ',') { c = str_num_get(app, cd_s, app.str_num_idx, ",)", 0); n++; }
        // the character may be an actor code: the first value of the offset form, the second of the hop form
        if (n >= 3) { if (a != -9999) a = msg_actor_chr(app, a); }
        else if (n == 2 && b != -9999) b = msg_actor_chr(app, b);
        msg_chr_ofs_set(app, n, a, b, c);
    }
}
