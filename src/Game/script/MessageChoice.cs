namespace Game;

/// <summary>Script choices: two to four rows marked by "\P", the "\U" wait, cursor, taps, cancel and the answer.</summary>
public sealed partial class gameSystem
{
    /// <summary>The last page with text, kept to be drawn above the choices.</summary>
    public readonly string[] sel_scr_msg = Enumerable.Repeat("", GameLib.MSG_LINE_MAX).ToArray();
    public readonly string[] sel_a_msg = Enumerable.Repeat("", GameLib.MSG_LINE_MAX).ToArray();
    public bool flagDrawSelScrMsg;

    public void setSelScrMsg(GameLib app)
    {
        bool any = false;
        for (int i = 0; i < GameLib.MSG_LINE_MAX; i++) if (app.a_msg[i].Length > 0) { any = true; break; }
        if (!any) return;
        for (int i = 0; i < GameLib.MSG_LINE_MAX; i++)
        {
            sel_scr_msg[i] = app.scr_msg[i];
            sel_a_msg[i] = app.a_msg[i].Length == 0 ? "" : msg_span_str(sb_span(app.a_msg[i]));
        }
        flagDrawSelScrMsg = false;
    }

    public void clearSelScrMsg(GameLib app)
    {
        for (int i = 0; i < GameLib.MSG_LINE_MAX; i++) { sel_scr_msg[i] = ""; sel_a_msg[i] = ""; }
        flagDrawSelScrMsg = false;
    }
    public void initSelScrMsg(GameLib app) => clearSelScrMsg(app);
    public void setDrawSelScrMsg() => flagDrawSelScrMsg = true;
    public void clearDrawSelScrMsg() => flagDrawSelScrMsg = false;
    public bool isDrawSelScrMsg() => flagDrawSelScrMsg;

    /// <summary>"\R": the choice lines (at most four) are put in a random order of the shuffle table.</summary>
    private void msg_choice_shuffle(GameLib app)
    {
        int sta = app.rnd_line_sta, n = app.rnd_line_end - sta + 1;
        if (sta > 9 || n < 2) return;
        n = Math.Min(n, GameLib.CHOICE_MAX);
        for (int i = 0; i < n; i++) app.rnd_msg_tmp[i] = app.scr_msg_sb[sta + i].ToString();
        var tmpA = new string[n];
        var tmpC = new int[n];
        for (int i = 0; i < n; i++) { tmpA[i] = app.a_msg[sta + i].ToString(); tmpC[i] = app.scr_msg_cnt[sta + i]; }
        app.rnd_idx = srnd() & (n == 2 ? 1 : 7);
        for (int i = 0; i < n; i++)
        {
            int from = rnd_sel_tbl[app.rnd_idx][i];
            if (from >= n) from = i;
            app.scr_msg_sb[sta + i].Clear().Append(app.rnd_msg_tmp[from]);
            app.a_msg[sta + i].Clear().Append(tmpA[from]);
            app.scr_msg_cnt[sta + i] = tmpC[from];
        }
    }

    /// <summary>The quest sheet shows a quest from 151 on whose conditions do not hold yet: only choice 1 may be confirmed.</summary>
    private bool msg_choice_quest_locked(GameLib app)
    {
        int q = app.scr_hensu[249];
        return app.mes_quest_data_draw != 0 && q >= 151 && SubQuestClearCheck(app, q - 131) == 0;
    }

    private bool msg_choice_shop_form(GameLib app)
        => app.scr_msg_shop_msg_flg == 1 && (app.scr_hensu[464] == 0 || app.scr_hensu[464] == 1 || app.scr_hensu[464] == 3);

    /// <summary>One frame of the choice wait.</summary>
    private void msg_choice_step(GameLib app)
    {
        if (app.uin_cnt < 1) return;
        int rows = Math.Clamp(app.uin_cnt / 2, 1, GameLib.CHOICE_MAX);
        try
        {
            if (app.scr_msg_sel_wait > 0)
            {
                app.scr_msg_sel_wait--;
                if (app.scr_msg_sel_wait == 0) msg_choice_decide(app, false);
                return;
            }
            if (app.scr_msg_draw_chk >= 1 && app.scr_msg_draw_chk < 999) return;
            // the inn plate at state 3 or more takes the answer under the cursor at once
            if (yad_plate_flg >= 3) { msg_choice_decide(app, false); return; }
            // cancel
            int cancel = -1;
            int ev = app.scr_hensu[254];
            bool cancellable = (app.mnuFlg & 16) != 0 || ev == 23 || ev == 24 || ev == 25 || ev == 30 || ev == 31 || ev == 32 || ev == 36
                || ev == 4 && app.scr_flg[55] != 0;
            if (cancellable && app.soft_label[0] != sftKeyTbl[3]) soft_label_set(app, 0, 3);   // the back key answers
            if ((app.mnuFlg & 16) != 0)
            {
                if ((app.joyTrg & MK_SOFT1) != 0) cancel = app.can_idx >= 0 ? app.can_idx : app.sel_cnt < 4 ? 0 : app.sel_cnt / 2 - 1;
            }
            else if (ev == 23 || ev == 24 || ev == 25 || ev == 30 || ev == 31 || ev == 32 || ev == 36)
            {
                if ((app.joyTrg & MK_SOFT1) != 0) cancel = ev == 30 ? 9 : 3;
            }
            else if (ev == 4 && app.scr_flg[55] != 0)
            {
                if ((app.joyTrg & MK_SOFT1) != 0) cancel = 9;
            }
            if (cancel >= 0)
            {
                app.sel_idx = (short)cancel;
                msg_choice_decide(app, true);
                return;
            }
            bool locked = msg_choice_quest_locked(app);
            bool confirm = (app.joyTrg & MK_SELECT) != 0 && !(locked && app.sel_idx != 1);
            if ((app.joy & (MK_DIRS | MK_SELECT)) == 0)
            {
                for (int k = 0; k < 3 && k < rows; k++)
                {
                    if (locked && k == 0) continue;   // the locked quest's first row takes no tap
                    if ((app.joyTrg & (MK_LIST0 << k)) != 0) { app.sel_idx = (short)k; confirm = true; break; }
                }
            }
            if (confirm)
            {
                snd_req_sub(app, 24, 1);
                app.tap_key_select = 0;
                if (msg_choice_shop_form(app))
                {
                    app.scr_msg_sel_wait = 1;
                    if ((app.joyTrg & MK_SELECT) != 0) app.tap_key_select = 1;
                }
                else app.scr_msg_sel_wait = 15;
                return;
            }
            if (msg_choice_shop_form(app) && rows < 2) return;
            if ((app.joyCnt & MK_DOWN) != 0) { app.sel_idx = (short)((app.sel_idx + 1) % rows); snd_req_sub(app, 23, 1); }
            else if ((app.joyCnt & MK_UP) != 0) { app.sel_idx = (short)(app.sel_idx <= 0 ? rows - 1 : app.sel_idx - 1); snd_req_sub(app, 23, 1); }
        }
        finally
        {
            if (app.uin_cnt != 0) app.uin_cnt_copy = app.uin_cnt;
            app.uin_cnt = 0;
        }
    }

    /// <summary>The answer: variable 255, and the message goes on at entry 3990 + 10 x group + answer.</summary>
    private void msg_choice_decide(GameLib app, bool cancelled)
    {
        if (cancelled) snd_req_sub(app, 24, 1);
        app.scr_msg_wait = 0;
        app.scr_msg_wait_mode = 0;
        if (!cancelled && app.rnd_idx >= 0 && (uint)app.sel_idx < GameLib.CHOICE_MAX) app.sel_idx = (short)rnd_sel_tbl[app.rnd_idx][app.sel_idx];
        app.scr_hensu[255] = app.sel_idx;
        int from = app.scr_msg_idx;
        int r = chk_scr_msg(app, from, 3990 + 10 * app.uin_sindo + app.sel_idx);
        app.scr_msg_idx = r;
        if (r == -1) app.scr_msg_idx_mem = from;
        scr_msg_clr(app, 0);
        app.mes_fuki_bit = app.mes_befe_bit = app.mes_hen_bit = app.mes_flg_bit = app.mes_flg_hen_rnd_bit = 0;
        app.item_set_flg = app.item_clr_flg = app.top_msg_set_flg = app.tefe_set_flg = 0;
        app.cptDrw &= ~8;
        if (msg_win_type(app) == 0) map_redraw_req(app);
        bup_set(app, 0, 3);
        int ev = app.scr_hensu[254];
        app.not_flip_cnt += (short)(ev == 33 ? 0 : ev == 23 || ev == 24 ? 4 : 3);
        if ((app.mnuFlg & 64) != 0) { app.mnuFlg &= ~64; app.cptDrw &= ~64; app.cur_col = app.last_cur_col; map_redraw_req(app); }
        if (r == -1)
        {
            // no entry for the answer (and no 9999 entry): the message ends
            app.scr_msg_wait = 1;
            app.msg_null_flg = 1;
            msg_end_empty(app);
        }
    }

    private int quest_sheet_q = -1;
    /// <summary>The offered quest's sheet texts: heading, name, description lines 2 and 3, client, place, reward line.</summary>
    public readonly string[] quest_sheet_text = new string[7];
    private bool quest_sheet_long, quest_sheet_labels;

    /// <summary>Makes the sheet's texts of quest q once (a message cannot rename anyone while it is shown).</summary>
    public void quest_sheet_set(GameLib app, int q)
    {
        if (q == quest_sheet_q) return;
        quest_sheet_q = q;
        var t = quest_sheet_text;
        var d = (uint)q < (uint)quest_setumei_tbl.Length ? quest_setumei_tbl[q] ?? Array.Empty<string>() : Array.Empty<string>();
        string E(int i) => i < d.Length ? d[i] ?? "" : "";
        int pos = Array.IndexOf(quest_narabi_tbl, (short)q) - 81;
        t[0] = TEXT.no292 + get_str_large_num(app, pos, 2);
        t[1] = (uint)q < (uint)quest_name_tbl.Length ? get_pname_chg(app, quest_name_tbl[q]) : "";
        quest_sheet_long = d.Length > 4;
        t[2] = get_quest_setumei_chg(app, E(2));
        t[3] = get_quest_setumei_chg(app, E(3));
        quest_sheet_labels = d.Length > 1;
        t[4] = get_pname_chg(app, E(0));
        t[5] = E(1);
        t[6] = TEXT.no295 + get_quest_setumei_chg(app, E(5));
    }

    /// <summary>The offered quest's sheet over the message: window, title band, panel with the quest picture, the
    /// heading and name, two description lines, the client and place columns and the reward line on top.</summary>
    private void msg_quest_sheet_draw(GameLib app)
    {
        quest_sheet_set(app, app.scr_hensu[249]);
        var t = quest_sheet_text;
        int keep = font_size;
        window_draw(app, 0, 8, 960, 512, 0x10000, 0, 100, 100);
        window_draw(app, 50, 29, 860, 30, 0x100000, 0, 100, 100);
        window_draw(app, 150, 154, 660, 210, 32, 0, 100, 100);
        int pw = get_ptn_width(app, 598);
        if (pw > 0) { int z = 640 * 100 / pw; draw_ptn_sub(app, 598, 160, 228, z, z, 0); }
        setHutiColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        set_font_type2(14);
        drawString_sub(app, t[0], 480, 164, 1);
        set_font_type2(22);
        drawString_sub(app, t[1], 490, 186, 1);
        draw_ptn_sub(app, 601, 472 - str_getWidth(t[1]) / 2, 190, 100, 100, 0);
        if (quest_sheet_long)
        {
            drawString_sub(app, t[2], 480, 286, 1);
            drawString_sub(app, t[3], 480, 312, 1);
        }
        set_font_type2(18);
        if (quest_sheet_labels)
        {
            __setColor(app, 0xFFAA00);
            drawString_sub(app, TEXT.no293, 300, 234, 1);
            drawString_sub(app, TEXT.no294, 630, 234, 1);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, t[4], 300, 260, 1);
            drawString_sub(app, t[5], 630, 260, 1);
        }
        drawString_sub(app, t[6], 480, 33, 1);
        font_size = keep;
    }

    /// <summary>The room of an answer on its choice row (880 wide, less the rounded ends).</summary>
    public const int CHOICE_ROW_ROOM = 840;

    /// <summary>The choice rows, drawn while the choice wait is open (the page lines follow).</summary>
    private void msg_choice_draw(GameLib app)
    {
        int rows = Math.Clamp(app.uin_cnt_copy / 2, 0, GameLib.CHOICE_MAX);
        int sel = Math.Clamp((int)app.sel_idx, 0, GameLib.CHOICE_MAX - 1);
        if (app.uin_posi[sel][2] == 0 || rows == 0)
        {
            // not laid out yet: the renderer lays the rows out in this frame
            rows = Math.Clamp(app.sel_cnt / 2, 0, GameLib.CHOICE_MAX);
        }
        int baseY = rows == 2 ? 220 : rows == 4 ? 140 : 180, pitch = 80;
        bool shop = app.scr_msg_shop_msg_flg != 0;
        if (shop) msg_money_plate_draw(app, app.scr_hensu[464] == 3);
        else if (yad_plate_flg == 0) back_mesh_draw(127);
        if (app.mes_quest_data_draw != 0)
        {
            // the quest sheet fills the upper screen: the rows go below it, closer together
            msg_quest_sheet_draw(app);
            baseY += 312;
            pitch = 60;
        }
        else quest_sheet_q = -1;
        if (yad_plate_flg != 0) msg_money_plate_draw(app, false);   // the inn's gold plate
        bool shopForm = msg_choice_shop_form(app);
        for (int i = 0; i < rows; i++)
        {
            if (shopForm)
            {
                // the shop's own rows: full-width bars with their fixed labels
                int y = 286 - 36 * rows + 88 * i;
                bool lit = i == app.sel_idx && app.sys_save[31] != 0;
                window_draw(app, 0, y - 6, 960, 40, lit ? 0x200200 : 0x200, 0, 100, 100);
                sys_key_req(14 + i, 0, y - 6, 960, 40, 0, 0);
                string label = msg_shop_label(app, i);
                if (label.Length == 0) continue;
                app.huti_col = 0; app.huti_alpha = 255;
                __setColor(app, lit ? 0xFFFF00 : 0xFFFFFF);
                drawString_sub(app, label, 480, y, 1 | 4);
                continue;
            }
            int ry = baseY + pitch * i;
            int style = i == app.sel_idx ? (app.scr_msg_sel_wait > 0 ? 0xA00200 : app.sys_save[31] != 0 ? 0x200200 : 0x200) : 0x200;
            window_draw(app, 40, ry - 6, 880, 40, style, 2, 100, 100);
            if (app.rireki_disp_flg == 0 && !(i == 0 && msg_choice_quest_locked(app))) sys_key_req(14 + i, 0, ry - 10, 960, 48, 0, 0);
        }
        if (!shop && (yad_plate_flg == 0 || yad_plate_flg == 2) && app.mes_quest_data_draw == 0 && app.scr_tbox_msg_flg == 0)
            drawTextScrMsg(app, sel_scr_msg, sel_a_msg, 120, 490 + screen_ofy + 25, 38 - 26 + 0);
        shared_data.sys_window_flg |= 32;
        // the choice lines of the page, centred on the rows
        int row = 0;
        for (int l = 0; l < GameLib.MSG_LINE_MAX && row < rows; l++)
        {
            string line = app.scr_msg[l];
            if (line.Length == 0 || !line.Contains(TEXT.no282)) continue;
            int lineSize = font_size;
            text_fit_line(sb_span(app.a_msg[l]), CHOICE_ROW_ROOM);    // a translation's answer fits its row
            app.cur_msg_len = (short)str_getWidth(msg_span_str(sb_span(app.a_msg[l])));
            app.scr_keep_msg_idx2 = -1;
            bool cut = text_fit_clip_begin(480 - CHOICE_ROW_ROOM / 2, 480 + CHOICE_ROW_ROOM / 2);
            _code_drawString(app, line, 0, 65535, 480 - app.cur_msg_len / 2, baseY + pitch * row, 0, PUT_ALL_CHARS, 0, 0);
            text_fit_clip_end(cut);
            if (text_fit_on) font_size = lineSize;
            row++;
        }
    }

    /// <summary>The fixed label of shop row i: the exchange for coins, none while variable 448 is set, else buy and sell.</summary>
    private string msg_shop_label(GameLib app, int i)
    {
        var sv = app.scr_hensu;
        if (sv[464] == 3) return i == 0 ? TEXT.no291 : "";
        if (sv[448] != 0) return "";
        return i == 0 ? TEXT.no288 : i == 1 ? TEXT.no289 : i == 2 ? TEXT.no290 : "";
    }

    /// <summary>The money plate in the top-right corner: the gold (or, for coins, the coin count) with its icon.</summary>
    public void msg_money_plate_draw(GameLib app, bool coins)
    {
        int w = get_ptn_width(app, 664);
        window_draw(app, 740 - w, 5 - screen_ofy, 210, 42, 0x100000, 2, 100, 100);
        draw_ptn_sub(app, coins ? 505 : 501, 760 - w, 8 - screen_ofy, 75, 75, 0);
        long n = (uint)sint_get(app, app.scr_hensu, coins ? 416 : 469);
        int keep = font_size;
        set_font_type2(24);
        __setColor(app, 0xFFFFFF);
        string s = money_plate_str(n);
        _drawString(s, 914 - w - str_getWidth(s), 7 - screen_ofy);
        font_size = keep;
    }

    private long money_plate_num = -1;
    private string money_plate_text = "";

    /// <summary>The plate's number as text, made again only when it changes.</summary>
    private string money_plate_str(long n)
    {
        if (n != money_plate_num) { money_plate_num = n; money_plate_text = n.ToString(System.Globalization.CultureInfo.InvariantCulture); }
        return money_plate_text;
    }

    /// <summary>Draws kept lines (the question above a choice) with every character shown.</summary>
    public void drawTextScrMsg(GameLib app, string[] smsg, string[] amsg, int x, int y, int ofy)
    {
        short keepMax = app.uin_cnt_max;
        app.uin_cnt_max = 0;
        int keepIdx = app.scr_keep_msg_idx2;
        app.scr_keep_msg_idx2 = -1;
        for (int i = 0; i < smsg.Length; i++)
        {
            if (smsg[i].Length == 0) continue;
            int lineSize = font_size, ly = y + (ofy + font_size) * i, room = text_fit_room(x, ly + lineSize / 2);
            text_fit_line(amsg[i], room);
            app.cur_msg_len = (short)(str_getWidth(amsg[i]) + (smsg[i].Contains("C7") ? 30 : 0));
            bool cut = text_fit_clip_begin(x, x + room);
            _code_drawString(app, smsg[i], 0, 65535, x, ly, 0, PUT_ALL_CHARS, 0, 0);
            text_fit_clip_end(cut);
            if (text_fit_on) font_size = lineSize;
        }
        app.scr_keep_msg_idx2 = keepIdx;
        app.uin_cnt_max = keepMax;
    }
}
