namespace Game;

/// <summary>
/// The message window: reads the script's message text into a page of ten lines, runs the backslash
/// control codes, reveals the page at the text speed, turns pages on the confirm key and ends the message.
/// Runs inside the interpreter's step while <c>scr_msg_idx</c> is set or a wait is open.
/// </summary>
public sealed partial class gameSystem
{
    // key bits of the message window (the input layer's masks)
    internal const long MK_UP = 1, MK_DOWN = 8, MK_DIRS = 0xC9, MK_SOFT1 = 0x100, MK_MENU = 0x200, MK_SELECT = 0x400;
    internal const long MK_LIST0 = 1L << 14;

    /// <summary>Overlay bits of the window by window type: frame, portraits and text; or text without the frame.</summary>
    public static readonly int[] msgDrw = { 1544, 1072 };
    private static readonly int[] msg_x_tbl = { 64, 76 }, msg_y_tbl = { 186, 191 };

    /// <summary>Pages the window has shown, as plain text (the last 64; tests and the bench read them).</summary>
    public readonly List<string> scr_msg_seen = new(64);

    private int msg_win_type(GameLib app) => app.scr_hensu[258] == 1 ? 1 : 0;

    /// <summary>Text speed from the options: 0 slow (5 units a frame), 1 normal (10); 2 shows a page at once.</summary>
    public void txt_spd_chg(GameLib app)
    {
        int o = app.sys_save[6];
        if (o == 0) app.scr_msg_cnt_add = 5;
        else if (o == 1) app.scr_msg_cnt_add = 10;
    }

    /// <summary>Clears all message state when a map's script is loaded.</summary>
    public void scr_msg_state_init(GameLib app)
    {
        app.scr_msg_wait_time = 0;
        app.mes_worp_flg = 0;
        app.mes_flg_bit = app.mes_hen_bit = app.item_clr_flg = app.item_set_flg = app.top_msg_set_flg = app.tefe_set_flg = 0;
        app.mes_fuki_bit = app.mes_flg_hen_rnd_bit = app.mes_befe_bit = 0;
        app.mes_vib_flg = app.mes_gold_flg = app.mes_medal_flg = app.mes_kakin_point_flg = app.scr_snd_req_flg = app.scr_bgm_req_flg = 0;
        app.old_scr_msg_wait = 0;
        app.msg_not_clr_cnt = 0;
        scr_msg_clr(app, 0);
        app.scr_msg_wait = 0;
        app.name_win_cod = 999;
        clearSelScrMsg(app);
        init_name_bust_up(app);
        txt_spd_chg(app);
    }

    /// <summary>Clears the message jump state when a map's script is loaded.</summary>
    public void msg_jmp_state_init(GameLib app)
    {
        app.msg_jmp_flg = 0;
        app.msg_if_jyoken = -1;
        app.msg_if_jmp_cnt = 0;
        app.wk_scr_gosub_cnt = -1;
        app.scr_now_chk_msg = -1;
    }

    public void checkDisableMessageSound(GameLib app) { app.mes_no_type_snd_flg = 0; }
    public void checkGetItemTbox(GameLib app) { }

    /// <summary>Clears the page (the wait mode is kept only by the callers that say so).</summary>
    public void scr_msg_clr(GameLib app, int mode)
    {
        app.bk_scr_msg_up_flg = 0;
        app.bk_scr_msg_user_x = app.bk_scr_msg_user_y = -1;
        msg_skip_wait = 5;
        app.scr_msg_draw_cnt = 0;
        app.scr_msg_draw_chk = 0;
        setSelScrMsg(app);
        bool any = false;
        for (int i = 0; i < GameLib.MSG_LINE_MAX; i++) if (app.scr_msg[i].Length > 0) { any = true; break; }
        if (any)
        {
            for (int i = 0; i < GameLib.MSG_LINE_MAX; i++) { app.bk_scr_msg[i] = app.scr_msg[i]; app.bk_scr_msg_cnt[i] = app.scr_msg_cnt[i]; }
            app.bk_scr_msg_line = app.scr_msg_line;
            app.bk_scr_msg_up_flg = app.scr_msg_up_flg;
            app.bk_scr_msg_user_x = app.scr_msg_user_x;
            app.bk_scr_msg_user_y = app.scr_msg_user_y;
        }
        for (int i = 0; i < GameLib.MSG_LINE_MAX; i++)
        {
            app.scr_msg[i] = "";
            app.scr_msg_sb[i].Clear();
            app.a_msg[i].Clear();
            app.scr_msg_cnt[i] = 0;
            app.scr_msg_line_marker[i] = false;
            app.scr_keep_msg_code_flg[i] = 0;
        }
        fukidasi_ctrl(app, 254);
        app.rnd_idx = -1;
        app.scr_msg_put_cnt = app.scr_msg_cnt_max = 0;
        app.mes_quest_data_draw = 0;
        app.kaiwa_sel_flg = 0;
        app.can_idx = -1;
        app.sel_cnt = 0;
        app.rnd_line_sta = 10;
        app.rnd_line_end = 0;
        app.uin_cnt = 0;
        app.uin_cnt_max = 0;
        app.sel_idx = 0;
        app.scr_msg_line = 0;
        app.scr_msg_wait = 0;
        app.scr_msg_wait_mode = 0;
        int t = msg_win_type(app);
        app.scr_msg_x = msg_x_tbl[t];
        app.scr_msg_y = msg_y_tbl[t];
        app.uin_posi[0][2] = 0;
        app.msgFlg = msgDrw[t];
        app.cur_msg_len = 0;
        app.msg_null_flg = 1;
        app.msg_code_only = false;
        app.msg_last_code = '\0';
        app.msg_choice_over = false;
        app.scr_msg_up_flg = 0;
        app.tbox_scr_msg_up_flg = 0;
        app.sync_time = 90;
        app.scr_msg_user_x = -1;
        app.scr_msg_sel_wait = 0;
        app.top_msg_flg = 0;
        app.bup_all_clr_flg = 0;
    }

    /// <summary>Removes the window's overlay bits; the portraits stay when asked.</summary>
    public void cptDraw_clr(GameLib app, bool bupNotClr)
    {
        app.cptDrw &= ~app.msgFlg;
        if (bupNotClr) app.cptDrw |= 0x200;
    }

    public int isDrawMenuIcon(GameLib app, int type)
    {
        if (type != 41) return 1;
        int e = app.scr_hensu[254];
        return e >= 26 && e <= 29 || e == 39 || e == 40 ? 0 : 1;
    }

    private bool msg_effect_done(GameLib app)
        => (app.efe_draw_flg == 0 || (sbyte)app.efe_draw_flg < 0) && (app.tefe_lock_cnt >= shared_data.effect_req_cnt || app.gamPha == 56);

    // ---- the message step

    /// <summary>The frame (sysTim) in which a %E code of the shown page last stepped the screen effect.</summary>
    private int efe_text_step_tim = -1;

    /// <summary>One frame of the open message (part of the interpreter's step).</summary>
    public void scr_msg_step(GameLib app)
    {
        if (app.scr_msg_wait_time > 0) { app.scr_msg_wait_time--; return; }
        if (app.rireki_disp_flg != 0) { app.uin_cnt = 0; return; }
        app.cptDrw |= app.msgFlg;
        switch (app.scr_msg_wait)
        {
            case 2: msg_choice_step(app); return;
            case 3: msg_end_wait_step(app); return;
            case 4: msg_code_page(app); return;
            case 5:
                if (app.scr_hensu[437] == 1)
                {
                    app.scr_hensu[437] = 0;
                    next_msg_set(app, 0);
                    bup_init(app);
                    app.sel_idx = 0;
                    app.uin_cnt = app.uin_cnt_max = 0;
                    app.uin_sindo = 0;
                    map_redraw_req(app);
                    app.cptDrw &= ~8;
                }
                return;
        }

        bool read = false;
        for (int guard = 0; guard < 16; guard++)
        {
            if (app.scr_msg_idx != -1 && app.scr_msg_wait == 0) { msg_read_page(app); read = true; }
            if (app.scr_msg_wait == 1 && app.scr_msg_line == 0 && app.scr_msg_sb[0].Length == 0 && app.msg_null_flg == 1)
            {
                msg_end_empty(app);
                return;
            }
            if (app.scr_msg_wait != 6) break;
            app.msg_not_clr_cnt = 0;
            msg_page_done(app);
            scr_msg_code_set(app);
            if (app.msg_not_clr_cnt != 0) { scr_msg_clr(app, 0); msg_jmp_chk(app); }
            else next_msg_set(app, 0);
            app.scr_msg_wait = 0;
            if (app.scr_msg_idx == -1) return;
        }
        if (read) msg_page_done(app);
        if (app.scr_msg_wait == 4) { msg_code_page(app); return; }
        if (app.scr_msg_wait == 2 || app.scr_msg_wait == 5) return;
        if (app.scr_msg_wait != 1) return;
        if (app.efe_draw_flg > 0 && app.efe_draw_flg < 4 && app.mov_next_flg == 0) app.cptDrw &= ~0x208;
        if (read) return;
        msg_reveal_and_keys(app);
    }

    /// <summary>Page read: builds the strings of the lines and records the page.</summary>
    private void msg_page_done(GameLib app)
    {
        int last = Math.Min(app.scr_msg_line, GameLib.MSG_LINE_MAX - 1);
        for (int i = 0; i < GameLib.MSG_LINE_MAX; i++)
        {
            var sb = app.scr_msg_sb[i];
            app.scr_msg[i] = i <= last && sb.Length > 0 ? msg_line_str(app.scr_msg[i], sb) : "";
        }
        if (app.msg_null_flg == 0)
        {
            fStr3.Clear();
            for (int i = 0; i <= last; i++)
            {
                if (app.a_msg[i].Length == 0) continue;
                if (fStr3.Length > 0) fStr3.Append('\n');
                fStr3.Append(app.a_msg[i]);
            }
            if (scr_msg_seen.Count >= 64) scr_msg_seen.RemoveAt(0);
            scr_msg_seen.Add(fStr3.ToString());
        }
    }

    private string msg_line_str(string old, System.Text.StringBuilder sb)
    {
        if (old.Length == sb.Length)
        {
            bool same = true;
            for (int k = 0; k < old.Length; k++) if (old[k] != sb[k]) { same = false; break; }
            if (same) return old;
        }
        return sb.ToString();
    }

    /// <summary>The page wait on an empty page: the message ends at once.</summary>
    private void msg_end_empty(GameLib app)
    {
        app.scr_msg_idx = -1;
        next_msg_set(app, 0);
        scr_msg_clr(app, 0);
        bup_set(app, 0, 3);
        app.msg_not_clr_cnt = 0;
        app.not_flip_cnt++;
    }

    private void msg_line_add_char(GameLib app, char c, bool counts)
    {
        int l = app.scr_msg_line;
        if (l > 9 || app.top_msg_flg == 2) return;
        app.scr_msg_sb[l].Append(c);
        app.a_msg[l].Append(c);
        if (counts)
        {
            app.scr_msg_cnt[l]++;
            app.scr_msg_cnt_max += 20;
            app.msg_null_flg = 0;
        }
    }

    /// <summary>Reads script bytes into the page until a wait is set or the text ends (the whole page in one frame).</summary>
    private void msg_read_page(GameLib app)
    {
        int size = app.scr_data_size;
        while (app.scr_msg_idx != -1 && app.scr_msg_wait == 0)
        {
            int p = app.scr_msg_idx;
            if (p < 0 || p >= size)
            {
                if (app.old_scr_msg_wait == 0) app.scr_msg_wait = 1;
                app.scr_msg_idx_mem = p;
                app.scr_msg_idx = -1;
                break;
            }
            int b = get_byte_code(app, p);
            if (b == 0xFF && get_byte_code(app, p + 1) >= 0xFC)
            {
                if (app.old_scr_msg_wait == 0) app.scr_msg_wait = 1;
                else if (app.msg_null_flg == 1 && !app.msg_code_only) app.scr_msg_wait = 1;
                app.scr_msg_idx_mem = p;
                app.scr_msg_idx = -1;
                break;
            }
            if (b == 0)
            {
                app.scr_msg_idx = p + 1;
                if (app.old_scr_msg_wait == 1) continue;
                msg_line_end(app);
                continue;
            }
            app.old_scr_msg_wait = 0;
            if (b == 0x5C)
            {
                int c = get_byte_code(app, p + 1);
                if (c >= '0' && c <= '9') { if (app.scr_msg_line <= 9) app.scr_msg_line_marker[app.scr_msg_line] = true; app.scr_msg_idx = p + 1; continue; }
                if ((c >= 'A' && c <= 'Z') || (c >= 'a' && c <= 'z'))
                {
                    if (msg_control(app, p, (char)c)) continue;
                }
                app.scr_msg_idx = p + 1;
                continue;
            }
            if (b == 0x25) { msg_read_code(app, p); continue; }
            int len = sjis_is_lead(b) ? 2 : 1;
            int before = app.scr_msg_sb[Math.Min(app.scr_msg_line, 9)].Length;
            if (app.scr_msg_line <= 9 && app.top_msg_flg != 2 && !app.msg_choice_over)
            {
                sjis_append(app.scr_msg_sb[app.scr_msg_line], app.scr_data, p, len, size);
                int added = app.scr_msg_sb[app.scr_msg_line].Length - before;
                for (int k = 0; k < added; k++)
                {
                    app.a_msg[app.scr_msg_line].Append(app.scr_msg_sb[app.scr_msg_line][before + k]);
                    app.scr_msg_cnt[app.scr_msg_line]++;
                    app.scr_msg_cnt_max += 20;
                    app.msg_null_flg = 0;
                }
            }
            app.scr_msg_idx = p + len;
        }
    }

    /// <summary>Byte 00: the line ends; an empty line or an entry marker line is blanked and used again.</summary>
    private void msg_line_end(GameLib app)
    {
        int l = app.scr_msg_line;
        if (l >= GameLib.MSG_LINE_MAX) { app.scr_msg_wait = 1; return; }
        if (app.msg_choice_over && app.scr_msg_line_marker[l] == false) app.scr_msg_line_marker[l] = true;
        app.msg_choice_over = false;
        if (app.scr_msg_sb[l].Length > 0 && !app.scr_msg_line_marker[l])
        {
            app.scr_msg_line++;
            return;
        }
        app.scr_msg_cnt_max -= 20 * app.scr_msg_cnt[l];
        if (app.scr_msg_cnt_max <= 0) { app.scr_msg_cnt_max = 0; app.msg_null_flg = 1; }
        app.scr_msg_sb[l].Clear();
        app.a_msg[l].Clear();
        app.scr_msg_cnt[l] = 0;
        app.scr_msg_line_marker[l] = false;
        if (l == 0) app.scr_msg_cnt_max = 0;
    }

    /// <summary>A backslash control code at p; false when the letter is read as text.</summary>
    private bool msg_control(GameLib app, int p, char c)
    {
        int d = get_byte_code(app, p + 2);
        bool hasDigit = d >= '0' && d <= '9';
        int dv = hasDigit ? d - '0' : 0;
        switch (c)
        {
            case 'K': case 'k': case 'B': case 'N':
                if (c == 'B') app.bup_not_clr = 1;
                if (c == 'N') app.mov_next_chk = true;
                app.scr_msg_idx = p + 2;
                app.scr_msg_wait = 1;
                app.scr_msg_wait_mode = 0;
                if (app.top_msg_flg == 1) msg_top_convert(app);
                if (app.msg_null_flg == 1 && app.msg_code_only)
                {
                    char lc = app.msg_last_code;
                    app.scr_msg_wait = lc == 'j' || lc == 'R' || lc == 'Z' ? 6 : 4;
                    if (c == 'k') app.scr_msg_wait_mode = 1;
                }
                return true;
            case 'W':
                app.scr_msg_idx = p + 2;
                app.scr_msg_wait = 1;
                app.scr_msg_wait_mode = 0;
                return true;
            case 'F':
            case 'E':
                if (c == 'F') app.not_flip_cnt += 3;
                app.scr_msg_idx_mem = p;
                app.wk_scr_ofs_x = app.wk_scr_ofs_y = app.wk_scr_ofs_chr = 0;
                app.scr_msg_idx = -1;
                if (app.top_msg_flg == 1) msg_top_convert(app);
                if (app.msg_null_flg == 1 && app.msg_code_only) app.scr_msg_wait = 4;
                else app.scr_msg_wait = 1;
                return true;
            case 'G':
                app.scr_msg_idx = p + 1;
                msg_game_set(app);
                return true;
            case 'U':
                app.uin_sindo = (short)(dv + 1);
                app.scr_msg_wait = 2;
                app.not_flip_cnt += (short)(app.shop_sel_wait != 0 ? app.shop_sel_wait : 1);   // a shop just closed hides a few more
                app.scr_msg_idx = p + (hasDigit ? 3 : 2);
                return true;
            case 'P':
                app.scr_msg_idx = p + 2;
                if (app.scr_msg_line > 9) return true;
                if (app.sel_cnt >= 2 * GameLib.CHOICE_MAX)
                {
                    // a fifth choice line: its text and marks are dropped
                    app.msg_choice_over = true;
                    app.scr_msg_line_marker[app.scr_msg_line] = true;
                    return true;
                }
                app.scr_msg_sb[app.scr_msg_line].Append(TEXT.no282);
                app.sel_cnt++;
                app.rnd_line_sta = Math.Min(app.rnd_line_sta, app.scr_msg_line);
                app.rnd_line_end = Math.Max(app.rnd_line_end, app.scr_msg_line);
                return true;
            case 'C': app.can_idx = dv; app.scr_msg_idx = p + 3; return true;
            case 'S': app.sel_idx = (short)Math.Min(dv, GameLib.CHOICE_MAX - 1); app.uin_posi[app.sel_idx][2] = 0; app.scr_msg_idx = p + 3; return true;
            case 'M': app.uin_cnt_max = (short)dv; app.scr_msg_idx = p + 3; return true;
            case 'R': msg_choice_shuffle(app); app.scr_msg_idx = p + 2; return true;
            case 'T':
            {
                int n = 0;
                for (int k = 0; k < 3; k++)
                {
                    int ch = get_byte_code(app, p + 2 + k);
                    n = n * 10 + (ch >= '0' && ch <= '9' ? ch - '0' : 0);
                }
                app.kaiwa_sel_flg = 1;
                app.kaiwa_time = 0;
                app.kaiwa_time_add = (short)((sbyte)n / 10);
                app.scr_msg_idx = p + 5;
                return true;
            }
            case 'Q': app.mes_quest_data_draw = 1; app.scr_msg_idx = p + 2; return true;
        }
        return false;
    }

    /// <summary>An inline code read into the line as one unit; a few are resolved while reading.</summary>
    private void msg_read_code(GameLib app, int p)
    {
        int size = app.scr_data_size;
        int q = p + 1;
        while (q < size)
        {
            int b = get_byte_code(app, q);
            if (b == 0x25 || b == 0 || b == 0xFF) break;
            q += sjis_is_lead(b) ? 2 : 1;
        }
        bool closed = q < size && get_byte_code(app, q) == 0x25;
        app.scr_msg_idx = closed ? q + 1 : q;
        int l = app.scr_msg_line;
        if (l > 9 || app.top_msg_flg == 2 || app.msg_choice_over) return;
        var sb = app.scr_msg_sb[l];
        int start = sb.Length;
        sb.Append('%');
        sjis_append(sb, app.scr_data, p + 1, q - p - 1, size);
        char letter = sb.Length > start + 1 ? sb[start + 1] : '\0';
        if (app.msg_null_flg == 1) app.msg_code_only = true;
        app.msg_last_code = letter;
        switch (letter)
        {
            case 'T': app.top_msg_flg = 1; break;
            case 'n': msg_read_party_name(app, sb, start); break;
            case 's': msg_read_chr_name(app, sb, start); break;
            case 'q': case 'Q': msg_read_number(app, sb, start, letter == 'Q'); break;
            case 'w': case 'W':
            {
                int dgt = sb.Length > start + 2 && isDigit(sb[start + 2]) ? sb[start + 2] - '0' : 0;
                int cell = dgt < 2 ? dgt : dgt - 2;
                int before = app.a_msg[l].Length;
                // a name's own colour codes are not measured or counted: the twin gets its plain characters
                if (letter == 'w') name_code_plain_append(app.a_msg[l], cell < app.code_put_work_str.Length ? app.code_put_work_str[cell] ?? "" : "");
                else if (cell < app.code_put_work.Length) app.a_msg[l].Append(app.code_put_work[cell]);
                int added = app.a_msg[l].Length - before;
                app.scr_msg_cnt[l] += added;
                app.scr_msg_cnt_max += 20 * added;
                if (added > 0) app.msg_null_flg = 0;
                break;
            }
            case 'b':
            {
                sb.Length = start;
                sb.Append("%w2");
                int before = app.a_msg[l].Length;
                name_code_plain_append(app.a_msg[l], app.code_put_work_str[0] ?? "");
                int added = app.a_msg[l].Length - before;
                app.scr_msg_cnt[l] += added;
                app.scr_msg_cnt_max += 20 * added;
                if (added > 0) app.msg_null_flg = 0;
                break;
            }
        }
    }

    /// <summary>%n d len: a party member's name cut to a length ("A" is 10), put in the line as text.</summary>
    private void msg_read_party_name(GameLib app, System.Text.StringBuilder sb, int start)
    {
        int d = sb.Length > start + 2 && isDigit(sb[start + 2]) ? sb[start + 2] - '0' : 0;
        char lc = sb.Length > start + 3 ? sb[start + 3] : 'A';
        int len = lc == 'A' ? 10 : isDigit(lc) ? lc - '0' : 10;
        sb.Length = start;
        string name = "";
        if (d <= 7)
        {
            int c = app.scr_hensu[430 + Math.Min(d, 5)];
            if (d <= 5 && (uint)c < (uint)app.ply_name_tbl.Length) name = app.ply_name_tbl[c];
        }
        else if (d == 8)
        {
            // the best damage kept in variables 1240 on, or the last battle's total
            if (app.scr_flg[201] != 0) name = slong_get(app, app.scr_hensu, 1240).ToString(System.Globalization.CultureInfo.InvariantCulture);
            else if (app.scr_flg[202] != 0) name = app.btl_total_dam.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (d == 9 && app.scr_hensu[627] != -1)
        {
            int it = app.scr_hensu[627];
            if ((uint)it < (uint)item_nam_tbl.Length) name = item_nam_tbl[it];
        }
        if (name.Length > len) name = name.Substring(0, len);
        foreach (char ch in name) msg_add_counted(app, sb, ch);
    }

    /// <summary>
    /// %s(r): the name of row r of the character name table, put in the line as text. It names a person who is
    /// not (yet) in the party, so a renamed character is renamed in every line that introduces them.
    /// </summary>
    private void msg_read_chr_name(GameLib app, System.Text.StringBuilder sb, int start)
    {
        int row = -1;
        int k = start + 2;
        if (k < sb.Length && sb[k] == '(')
        {
            row = 0;
            for (k++; k < sb.Length && isDigit(sb[k]) && row < 10000; k++) row = row * 10 + sb[k] - '0';
            if (k >= sb.Length || sb[k] != ')') row = -1;
        }
        sb.Length = start;
        string name = chr_name_get(row);
        if (name.Length > 10) name = name.Substring(0, 10);
        foreach (char ch in name) msg_add_counted(app, sb, ch);
    }

    /// <summary>%q(sa,n) / %Q: a flag (s 0) or variable value plus the digit a, as text.</summary>
    private void msg_read_number(GameLib app, System.Text.StringBuilder sb, int start, bool large)
    {
        int open = -1;
        for (int k = start; k < sb.Length; k++) if (sb[k] == '(') { open = k; break; }
        if (open < 0 || open + 2 >= sb.Length) { sb.Length = start; return; }
        int src = isDigit(sb[open + 1]) ? sb[open + 1] - '0' : 0;
        int add = isDigit(sb[open + 2]) ? sb[open + 2] - '0' : 0;
        int num = 0;
        int k2 = open + 3;
        if (k2 < sb.Length && sb[k2] == ',') k2++;
        for (; k2 < sb.Length && isDigit(sb[k2]); k2++) num = num * 10 + sb[k2] - '0';
        sb.Length = start;
        int v = src == 0 ? ((uint)num < (uint)app.scr_flg.Length ? app.scr_flg[num] : 0) : ((uint)num < (uint)app.scr_hensu.Length ? app.scr_hensu[num] : 0);
        v += add;
        string t = large ? v.ToString("#,0") : v.ToString();
        foreach (char ch in t) msg_add_counted(app, sb, ch);
    }

    private void msg_add_counted(GameLib app, System.Text.StringBuilder sb, char ch)
    {
        int l = app.scr_msg_line;
        sb.Append(ch);
        app.a_msg[l].Append(ch);
        app.scr_msg_cnt[l]++;
        app.scr_msg_cnt_max += 20;
        app.msg_null_flg = 0;
    }

    /// <summary>\K after %T: the line becomes a banner; only the code stays on the page.</summary>
    private void msg_top_convert(GameLib app)
    {
        int l = Math.Min(app.scr_msg_line, 9);
        string line = app.scr_msg_sb[l].ToString();
        del_msg_com(app, line);
        string cut = del_msg_str(app, line);
        app.scr_msg_cnt_max -= 20 * app.scr_msg_cnt[l];
        app.scr_msg_cnt[l] = 0;
        app.a_msg[l].Clear();
        app.scr_msg_sb[l].Clear();
        if (l > 0)
        {
            app.scr_msg_sb[l - 1].Append(cut);
            app.scr_msg_line = l - 1;
            if (app.scr_msg_line > 0) app.scr_msg_line = 0;
        }
        else app.scr_msg_sb[0].Append(cut);
        if (app.scr_msg_cnt_max <= 0) { app.scr_msg_cnt_max = 0; app.msg_null_flg = 1; app.msg_code_only = true; }
        app.top_msg_flg = 2;
    }

    /// <summary>Reveal at the text speed and the confirm and log keys of a shown page.</summary>
    private void msg_reveal_and_keys(GameLib app)
    {
        if (app.not_flip_cnt == 0)
        {
            if (app.sys_save[6] >= 2) app.scr_msg_put_cnt = app.scr_msg_cnt_max;
            else app.scr_msg_put_cnt = Math.Min(app.scr_msg_put_cnt + app.scr_msg_cnt_add, app.scr_msg_cnt_max);
        }
        if (msg_log_key(app)) return;
        if (msg_event_skip(app)) return;
        if (!msg_effect_done(app))
        {
            // a screen effect that started under the page (the fade back from a battle) runs on while the page
            // waits; one a %E code of the page steps is not stepped twice in a frame
            if (app.efe_draw_flg != 0 && (sbyte)app.efe_draw_flg >= 0 && efe_text_step_tim != app.sysTim) disp_efe_ctrl(app);
            return;
        }
        if (app.msg_null_flg == 1)
        {
            next_msg_set(app, 0);
            return;
        }
        if (((app.joyCnt | app.joyTrg | app.joyCntPad) & MK_SELECT) == 0) return;
        if (app.mov_next_flg != 0 && move_chr_cnt(app) > 0) return;
        if (app.scr_msg_draw_chk >= 1 && app.scr_msg_draw_chk < 999) return;
        if (app.scr_msg_put_cnt >= app.scr_msg_cnt_max)
        {
            snd_stop(app, 1);
            if (app.scr_msg_draw_chk >= 1) msg_log_handover(app);
            next_msg_set(app, 1);
        }
        else
        {
            app.scr_msg_put_cnt = app.scr_msg_cnt_max;
            app.joy_wait = 3;
        }
    }

    /// <summary>The log key: offered while a page is shown; opens the message log.</summary>
    private bool msg_log_key(GameLib app)
    {
        var sv = app.scr_hensu;
        int k = sv[438];
        app.rireki_chk_flg = false;
        if (app.scr_flg[177] != 0 || app.scr_flg[136] == 2 || app.rireki_disp_flg != 0 || yad_plate_flg != 0 || sv[462] != 0 || app.scr_msg_shop_msg_flg != 0) return false;
        if (k == 4 || k == 5 || (k >= 8 && k <= 13)) return false;
        if (!(sv[437] == 0 || (k != 0 && k != 2))) return false;
        if (isDrawMenuIcon(app, 41) == 0) return false;
        app.rireki_chk_flg = true;
        if ((app.joyTrg & MK_MENU) == 0) return false;
        snd_req_sub(app, 24, 1);
        rireki_init(app);
        int w = app.scr_msg_wait;
        if (w == 3 || w == 4) cptDraw_clr(app, app.bup_not_clr != 0);
        if (w == 2 && app.uin_cnt != 0) app.uin_cnt_copy = app.uin_cnt;
        app.uin_cnt = 0;
        return true;
    }

    /// <summary>The event skip: a double touch during an event's talk ends the message and the event's moves.</summary>
    private bool msg_event_skip(GameLib app)
    {
        var sv = app.scr_hensu;
        if (app.scr_flg[137] != 0 || !(sv[254] == 22 || sv[254] == 4) || app.rireki_disp_flg != 0 || app.mes_worp_flg != 0
            || sv[437] != 0 || app.scr_flg[136] != 0) return false;
        if (double_touch_chk(-1) == 0) return false;
        snd_req_sub(app, 24, 1);
        app.scr_flg[136] = 2;
        app.scr_msg_idx = -1;
        app.scr_msg_wait = 1;
        app.scr_msg_wait_mode = 0;
        app.old_scr_msg_wait = 0;
        next_msg_set(app, 0);
        top_msg_skip(app);
        move_chr_kill_all(app);
        double_touch_init(1);
        return true;
    }

    /// <summary>End-of-message wait: effects and scripted moves are waited for.</summary>
    private void msg_end_wait_step(GameLib app)
    {
        cptDraw_clr(app, app.bup_not_clr != 0);
        shared_data.sys_window_flg |= 1;
        if (app.efe_draw_flg != 0 && (sbyte)app.efe_draw_flg >= 0) { disp_efe_ctrl(app); return; }
        if ((sbyte)app.efe_draw_flg < 0) app.efe_draw_flg = 0;
        if (app.tefe_lock_cnt < shared_data.effect_req_cnt && app.gamPha != 56) return;
        if (app.fairy_end_flg != 0)
        {
            if (app.scr_flg[74] != 0) { if (fairy_end_ctrl(app)) app.scr_flg[74] = 0; }
            else app.fairy_end_flg = 0;
            return;
        }
        if (!msg_moves_hold(app) || app.scr_msg_wait_mode == 1)
        {
            if (app.mov_next_chk) { app.mov_next_flg = 1; app.mov_next_chk = false; }
            next_msg_set(app, 0);
        }
        else if (app.mov_next_chk)
        {
            app.mov_next_flg = 1;
            app.mov_next_chk = false;
            next_msg_set(app, 0);
        }
    }

    /// <summary>Codes-only page: its codes run once and the page is dropped without a key.</summary>
    private void msg_code_page(GameLib app)
    {
        scr_msg_code_set(app);
        cptDraw_clr(app, app.bup_not_clr != 0);
        app.old_scr_msg_wait = 1;
        int mode = app.scr_msg_wait_mode;
        scr_msg_clr(app, 0);
        app.scr_msg_wait_mode = mode;
        app.scr_msg_wait = 3;
        mes_chr_make_chk(app);
        shared_data.sys_window_flg |= 1;
    }

    /// <summary>Finishes the shown page; at the end of the message also ends the message.</summary>
    public void next_msg_set(GameLib app, int snd_flg)
    {
        app.scr_snd_req_flg = 0;
        app.mes_clear_save_flg = 0;
        app.scr_yad_flg = 0;
        app.bup_not_clr = 0;
        app.mes_vib_flg = 0;
        app.mes_no_type_snd_flg = 0;
        if (app.mov_next_flg == 0)
        {
            // the message's screen effect is over with its page: an ended one is dropped with its key wait
            if ((sbyte)app.efe_draw_flg < 0) app.efe_draw_flg = 0;
            app.efe_draw_key_wait = 0;
        }
        app.msg_null_flg = 1;
        if (app.scr_msg_wait == 0) return;
        if (app.gamPha == 13) app.joy_wait = 3;
        else app.not_flip_cnt += 2;
        app.mes_fuki_bit = app.mes_befe_bit = app.mes_hen_bit = app.mes_flg_bit = 0;
        app.mes_flg_hen_rnd_cnt = app.mes_flg_hen_rnd_bit = 0;
        app.item_set_flg = app.item_clr_flg = app.top_msg_set_flg = app.tefe_set_flg = 0;
        app.old_scr_msg_wait = 1;
        int mode = app.scr_msg_wait_mode;
        scr_msg_clr(app, snd_flg);
        app.scr_msg_wait_mode = mode;
        if (app.scr_msg_idx == -1) msg_end_cleanup(app);
        mes_worp_chk(app);
        msg_jmp_chk(app);
        app.scr_now_chk_msg = -1;
        app.tbox_wep_idx = 0;
    }

    /// <summary>True while scripted moves hold the end of a message: more than one, or one without a follow-up event.</summary>
    public bool msg_moves_hold(GameLib app)
    {
        int moves = move_chr_cnt(app);
        return moves > 1 || moves == 1 && app.move_aft_eve == -1;
    }

    /// <summary>The end of a message: the window, plates and portraits go, the talked-to character turns back,
    /// the field takes its keys again and a block moved since the last save writes the continue save.</summary>
    private void msg_end_cleanup(GameLib app)
    {
        app.scr_hensu[261] = -1;
        app.scr_hensu[262] = -1;
        app.cptDrw &= ~8;
        app.bk_scr_msg_line = -1;   // the last page leaves with its window: nothing is held for the next frame
        if (msg_win_type(app) == 0) map_redraw_req(app);
        app.name_win_cod = 999;
        bup_set(app, 0, 3);
        yad_plate_flg = 0;
        app.scr_msg_disp_up_flg = 0;
        scr_msg_win_put_flg = 0;
        fukidasi_ctrl(app, 253);
        scr_msg_fuki_cancel_flg = 0;
        // the character the event was started for turns back to the direction it was made with
        int e = app.eve_chr_num;
        if ((uint)e < GameLib.GCHR_MAX && e != app.plyIdx && (app.gchr_flg[e] & 0xC0) == 0 && app.gchr_image_num[e] <= 52)
            app.gchr_muki[e] = app.gchr_make_muki[e];
        if (app.gamPha == 13)
        {
            if (shared_data.all_img[34] != -1) image_delete(app, 34);
        }
        else if (app.gamPha == 10)
        {
            app.not_flip_cnt += 3;
            image_delete(app, 4);
            app.bup_read_idx = -1;
        }
        if (msg_moves_hold(app)) app.scr_msg_wait = 3;
        else app.scr_flg[13] = 0;
        app.scr_unprotect_flg = 0;
        shared_data.sys_window_flg &= ~32;
        app.ply_next_pos_wait = 5;
        app.scr_hensu[479] = 0;
        app.scr_hensu[440] = 0;
        if (sp_chr_save_chk(app) != 0 && app.scr_hensu[422] == 0)
        {
            // a block or moving floor moved since the last save: Continue finds it where it now stands
            game_q_save_flg = 0;
            game_save(now_get_game_time(), 3);
        }
        // the player's walk-end flags and the remembered event character (bk_talk_id) are kept: a step that ended
        // under the message (a block pushed into its hollow leaves the player on the cold draught) still starts
        // its event once the window has closed, and an event's scripted move that brings the player back onto
        // the character it was started from does not start it a second time
        app.scr_tbox_msg_flg = 0;
        app.mini_map_draw_wait = 3;   // the mini map comes back a few steps after the window has gone
        clearUpdateBustupPosition();
        gctrl_char_view_change(app, app.plyIdx); // the view follows the player again
        clearSelScrMsg(app);
        app.mes_medal_flg = app.mes_gold_flg = app.mes_kakin_point_flg = app.scr_bgm_req_flg = 0;
        mes_chr_make_chk(app);
    }
}
