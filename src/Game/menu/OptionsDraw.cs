namespace Game;

/// <summary>The drawing of the options screen: the header with the row's description, the rows of the page,
/// the sliders, the page tabs and arrows, the return-to-title button, the version line and the questions.</summary>
public sealed partial class gameSystem
{
    private readonly string[] opt_q_lines = { "", "" };

    public void menu_option_draw(GameLib app)
    {
        if (app.bk_bgm > 0 && shared_data.bgm_no != app.bk_bgm && app.sys_save[2] > 0) bgm_req(app, app.bk_bgm);
        drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
        window_draw(app, 0, 8, 960, 596, 0x20000, 0, 100, 100);
        window_draw(app, 50, 16, 860, 128, 0x2000, 0, 100, 100);
        bool sliding = app.menu_pos_spd_x != 0 || app.menu_pos_add_x != 0;
        int tab = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx / 4 : app.selOptSta / 4;
        page_window_draw(app, 480, 490, 22, 36, OPT_PAGES, tab, app.menu_flick_jump_idx >= 0 ? 0 : app.menu_pos_add_x, 960, 0);
        set_font_type2(20);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        if (!sliding)
        {
            if (app.selEula != 0)
            {
                drawString_sub(app, TEXT.no4596, 480, 20, 9);
                drawString_sub(app, TEXT.no4597, 480, 44, 9);
            }
            else if (app.selOpt == 3 && app.title_jump != 0) drawString_sub(app, TEXT.no4598, 480, 20, 9);
            else
            {
                int id = opt_dat_idx[app.selOpt], y = 20;
                for (int i = 0; i < 3; i++)
                {
                    int k = id * 3 + i;
                    string line = k < opt_setumei_tbl.Length ? opt_setumei_tbl[k] : "";
                    if (string.IsNullOrEmpty(line)) continue;
                    drawString_sub(app, line, 480, y, 9);
                    y += 24;
                }
            }
        }
        if (sliding)
        {
            int dir = app.menu_pos_spd_x > 0 ? -1 : 1;
            int other = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx : (app.selOptSta + 4 * dir + OPT_ROWS) % OPT_ROWS;
            opt_page_draw(app, app.selOptSta, app.menu_pos_add_x, true);
            opt_page_draw(app, other, app.menu_pos_add_x + 960 * dir, true);
        }
        else opt_page_draw(app, app.selOptSta, 0, false);
        if (app.selEula == 0) menu_allow_draw(app, 16, 901, 264);
        if (app.title_jump == 0 && app.titleBackDrawFlg == 0)
        {
            draw_menu_icon_button(app, 769, 13, 536, 100, 28, 100, 100, 13, 536, 68, 68);
            // the return arrow a little smaller and the word under it, so the two share the button without touching
            draw_ptn_sub2(app, 630, 22, 539, 70, 70, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 894, 42 - get_ptn_width(app, 894) / 2, 578, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        set_font_type2(16);
        setHutiColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        string ver = app.selEqu != 0 ? opt_build_line : opt_version_line;
        if (app.selEqu != 0) drawString_sub(app, opt_res_line, 25, 604, 2);
        drawString_sub(app, ver, 25, 623, 2);
        sys_key_req(KEY_DIR_0 + 11, 15, 613, str_getWidth(ver) + 20 * 16 + 20, 36, 1, 2);
        set_font_type2(20);
        drawButtonEula(app, app.selEula != 0);
        if (app.titleBackDrawFlg != 0 || app.selSubMnu != 0)
        {
            if (app.dialogAniTime < 5) app.dialogAniTime++;
            back_mesh_draw(app, app.dialogAniTime * 127 / 5);
            int row = app.titleBackDrawFlg != 0 ? 4 : 8;
            var q = menu_sel_str_tbl.Length > row ? menu_sel_str_tbl[row] ?? System.Array.Empty<string>() : System.Array.Empty<string>();
            var a = menu_sel_ans_str_tbl.Length > row ? menu_sel_ans_str_tbl[row] : System.Array.Empty<string>();
            if (app.titleBackDrawFlg != 0) sel_window_draw_sub(app, 5, 220, q, a, null, 2, app.selAsk, KEY_DIR_0, 0, 0, 0, 0, 0, 0xFFFFFF);
            else sel_window_draw_sub(app, 5, 220, q, a, null, 2, 1 - app.selAsk, KEY_DIR_0 + 1, 1, 0, 0, 0, 0, 0xFFFFFF);
        }
        if (opt_title_efe_run) efe_draw(); // the return to the title closes the screen over everything

    }

    /// <summary>The rows of the page starting at row first, moved by ofx; keys only while the page is still.</summary>
    private void opt_page_draw(GameLib app, int first, int ofx, bool sliding)
    {
        var (f, count) = opt_page_rows(first);
        bool keys = !sliding && app.dialogFlg == 0 && app.titleBackDrawFlg == 0 && app.selSubMnu == 0;
        bool pad = app.sys_save[31] != 0;
        int add = f == 4 ? 45 : 0;
        for (int k = 0; k < count; k++)
        {
            int row = f + k;
            int id = opt_dat_idx[row];
            bool cur = row == app.selOpt && app.selEula == 0 && (app.selGrp != 0 || app.title_jump != 0);
            bool titleLock = row == 3 && app.title_jump != 0;
            __setColor(app, titleLock ? 0x949494 : 0xFFFFFF);
            setShadowColor(app, 0, 255);
            // a label keeps left of its row's value button (at 508) or slider (its cursor window at 301), its
            // letters' middle (ten pixels under the line's top) level with the button's or the slider bar's
            bool slider = row == 5 || row == 6;
            int sy = row == 5 ? 289 : 379, by = 138 + 90 * k + add;
            string label = id < opt_idx_str.Length ? opt_idx_str[id] : "";
            int keep = font_size;
            bool cut = text_fit_begin(label, 92 + ofx, (slider ? 295 : 500) + ofx);
            drawString_sub(app, label, 92 + ofx, (slider ? sy + 8 : by + 20) - 10, 8);
            text_fit_clip_end(cut);
            font_size = keep;
            if (slider)
            {
                if (cur && pad) window_draw(app, 301 + ofx, sy - 31, 580, 82, 0x400000, 0, 100, 100);
                int b = row == 5 ? 2 : 26;
                vol_gage_draw(Math.Clamp((int)app.sys_save[b], 0, 100), 100, 341 + ofx, sy, 500);
                if (keys) sys_key_req(row == 5 ? 51 : 52, cur ? 307 : 0, sy - 19, cur ? 568 : 960, 42, 1, 2);
                continue;
            }
            bool hi = cur;                    // the current row's value, whatever the input
            __setColor(app, hi ? 0xFFFF00 : 0xFFFFFF);
            setHutiColor(app, 0, 255);
            int push = draw_win_cur_area(app, 508 + ofx, by, 336, 40, hi ? 0x200200 : 0x200, 2, 100, 100, keys && !titleLock ? KEY_DIR_0 + 2 + k : 0);
            if (titleLock) __setColor(app, 0x999999);
            drawString_sub(app, opt_value_text(app, row), 676 + ofx, by + 8 + push, 5);
        }
    }

    /// <summary>The value button's text of an option row; the difficulty, opened from the title, cannot be changed.</summary>
    public string opt_value_text(GameLib app, int row)
    {
        if (row == 3 && app.title_jump != 0) return TEXT.no4599;
        int id = opt_dat_idx[row];
        var labels = id < opt_dat_str.Length ? opt_dat_str[id] : null;
        int v = opt_value_get(app, row);
        return labels != null && (uint)v < (uint)labels.Length ? labels[v] ?? "" : "";
    }

    /// <summary>One volume slider: its frame, the filled bar and the knob at num of num_max.</summary>
    public void vol_gage_draw(int num, int num_max, int x, int y, int wid)
    {
        var app = gameLibWork;
        __setColor(app, 0x000000, 128);
        _fillRect(x + 3, y + 3, wid, 16);
        int knob = num_max > 0 ? x + num * wid / num_max : x;
        draw_ptn_sub2(app, 670, knob - 31, y - 23, 100, 100, 0, 50, 0, 0, 0, 0, 0, 0, 0);
        __setColor(app, 0xFFFFFF);
        _fillRect(x, y, wid, 16);
        __setColor(app, 0x000000);
        _fillRect(x + 2, y + 2, wid - 4, 12);
        draw_ptn_sub2(app, 507, x, y, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        if (num_max > 0)
        {
            int b = vol_gage_fill(num, num_max, wid);
            if (b > 0)
            {
                draw_ptn_sub2(app, 508, x + 10, y, (b * 100 - 2000) / 10, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_ptn_sub2(app, 509, x + b - 10, y, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            }
        }
        draw_ptn_sub2(app, 670, knob - 34, y - 26, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>The filled width of a slider: 2 px for a value under one pixel, exactly wid at the top.</summary>
    public static int vol_gage_fill(int num, int num_max, int wid)
    {
        if (num_max <= 0 || num <= 0) return 0;
        if (num >= num_max) return wid;
        long fx = ((long)num << 16) * wid / num_max;
        return fx < 0x10000 ? 2 : (int)(fx >> 16);
    }
}
