namespace Game;

/// <summary>
/// The bestiary screen (system-page entry 5): the bestiary list with its area headers, the met monsters' names
/// and new marks, the area jump, and the data rows of the monster under the cursor (level, HP, experience, gold
/// and three drops) read through the battle's enemy loader. The rows are made when the cursor moves.
/// </summary>
public sealed partial class gameSystem
{
    public const int ZUKAN_ROW_STEP = 57, ZUKAN_ROWS = 8, KEY_ZUKAN_JUMP = KEY_DIR_0 + 12, ZUKAN_VALUE_MAX = 99_999_999;
    /// <summary>The world-map button (key 20) and the rows' keys, which start above it (keys 30 to 37).</summary>
    public const int KEY_ZUKAN_MAP = KEY_DIR_0 + 6, ZUKAN_ROW_KEY = 16;
    /// <summary>The rows' band inside the list window (below the title bar, above the buttons).</summary>
    public const int ZUKAN_CLIP_TOP = 70, ZUKAN_CLIP_H = 462;
    /// <summary>Where a drop's name ends: the back button stands at 880 beside the last drops.</summary>
    public const int ZUKAN_DROP_END = 876;
    /// <summary>Area + 1 while the world map opened from the bestiary is shown, else 0.</summary>
    public int zukan_jump_flg;
    private Delegate? zukan_ctrl_d, zukan_draw_d, zukan_ret_d;
    /// <summary>The shown rows and title; per list entry its data rows and per area its title, made when the
    /// screen opens so that moving the cursor makes no text.</summary>
    private string[] zukan_rows = new string[7];
    /// <summary>The data rows shown now (level, HP, experience, gold, three drops).</summary>
    public string[] ZukanRows => zukan_rows;
    private string zukan_title = "";
    private bool zukan_dragging;
    private string[][] zukan_rows_all = Array.Empty<string[]>();
    private string[] zukan_titles = Array.Empty<string>();
    private string[] zukan_rows_unmet = Array.Empty<string>(), zukan_rows_none = new string[7];

    public void menu_zukan_init(GameLib app)
    {
        app.menuZukanFlg = 1;
        app.itemIdx = app.itemIdxSta = app.have_item_list_max = app.genCnt = 0;
        app.selAsk = app.selGrp = app.selUse = 0;
        app.sub_cock_draw_cancel_flg = 1;
        app.sftKeyChg = 3;
        zukan_list_build(app);
        zukan_texts_build(app);
        zukan_cam_set(0);
        drag_button_init(0, 1, 410, ZUKAN_ROW_STEP, app.have_item_list_max, ZUKAN_ROWS, 1, 0);
        zukan_dragging = false;
        zukan_ctrl_d ??= menu_zukan_ctrl; zukan_draw_d ??= menu_zukan_draw; zukan_ret_d ??= menu_zukan_ret;
        add_menu(zukan_ctrl_d, zukan_draw_d, zukan_ret_d);
        hard_key_data_init(app, 15, 6);                // the pad cursor on the map button, as the map's close leaves it
        zukan_field_models_show(false);
        app.itemIdx = 1;
        zukan_cursor_moved(app);
        app.genCnt = app.have_item_list_max > 1 && app.have_item_list[1] >= 0 ? ZUKAN_LOAD_WAIT : 0;
    }

    /// <summary>The nearest area header at or above list entry i (its area), or -1.</summary>
    private int zukan_area_of(GameLib app, int i)
    {
        for (int k = Math.Min(i, app.have_item_list_max - 1); k >= 0; k--) if (app.have_item_list[k] <= -2) return -app.have_item_list[k] - 2;
        return -1;
    }

    private void zukan_texts_build(GameLib app)
    {
        int n = app.have_item_list_max;
        zukan_rows_all = new string[n][];
        zukan_img_all = new int[n];
        zukan_tbox_all = new bool[n];
        zukan_rows_unmet = new[] { TEXT.no4751, TEXT.no4752, TEXT.no4753, TEXT.no4754, TEXT.no4755, TEXT.no4755, TEXT.no4755 };
        Array.Fill(zukan_rows_none, "");
        for (int i = 0; i < n; i++)
        {
            int m = app.have_item_list[i];
            if (m < 0) continue;
            zukan_data_rows(app, m);
            zukan_rows_all[i] = (string[])zukan_rows.Clone();
            var w = app.monster_dat_tbl[0];
            zukan_img_all[i] = w[0];
            zukan_tbox_all[i] = (w[19] & 0x4000) != 0 || m > 165;
        }
        zukan_titles = new string[mon_zukan_atama_tbl2.Length];
        for (int a = 0; a < zukan_titles.Length; a++)
        {
            bool known = zukan_list_kaihou_chk(app.have_item_list, mon_zukan_atama_tbl2[a], n) == 1;
            zukan_titles[a] = TEXT.no4736 + (known && (uint)a < (uint)seisoku_point_name.Length ? seisoku_point_name[a] : TEXT.no4737);
        }
    }

    /// <summary>The viewed bit of the monster under the cursor and the shown rows.</summary>
    private void zukan_cursor_moved(GameLib app)
    {
        int area = zukan_area_of(app, app.itemIdx);
        zukan_title = (uint)area < (uint)zukan_titles.Length ? zukan_titles[area] : "";
        int m = app.have_item_list[app.itemIdx];
        if (m >= 0) zukan_bit_set(app, 2 * m + 1, 1);
        zukan_rows = m >= 0 ? zukan_rows_all[app.itemIdx] : m == -1 ? zukan_rows_unmet : zukan_rows_none;
    }

    /// <summary>The data rows of monster m: its words from the enemy loader; HP times the difficulty factor and the
    /// experience and gold factors in 64 bits, then capped.</summary>
    public void zukan_data_rows(GameLib app, int m)
    {
        Array.Fill(app.now_monster_group_tbl, (short)-1);
        app.now_monster_group_tbl[0] = (short)m;
        monster_set(app, 0);
        zukan_data_rows_from(app, m, app.monster_dat_tbl[0]);
    }

    /// <summary>The data rows of monster m from its loaded words.</summary>
    public void zukan_data_rows_from(GameLib app, int m, int[] w)
    {
        int L = w[3];
        zukan_rows = new string[7];
        zukan_rows[0] = TEXT.no4738 + L;
        if (m == 999) zukan_rows[1] = TEXT.no4739 + TEXT.no4740;
        else
        {
            long hp = w[8] == -1 ? w[5] : btl_emy_stat_getL(w[5], L, 0);
            // the arena's own monsters fight at their own strength whatever the difficulty
            if (tougijyou_monster_chk(m) == 0) hp = hp * btl_nanido_param_get(app, L, 0, btl_mon_stat_uwanose_chk(app, w[1], m)) / 100;
            zukan_rows[1] = TEXT.no4739 + Math.Min(hp, ZUKAN_VALUE_MAX);
        }
        long exp = w[12] == 0 ? 0 : Math.Max(1, btl_emy_stat_getL(w[12], L, 6));
        long gold = w[13] == 0 ? 0 : Math.Max(1, btl_emy_stat_getL(w[13], L, 7));
        exp = Math.Min(btl_reward_nanido(app, exp), ZUKAN_VALUE_MAX); gold = Math.Min(btl_reward_nanido(app, gold), ZUKAN_VALUE_MAX);
        zukan_rows[2] = exp == 0 ? TEXT.no4742 + TEXT.no4743 : TEXT.no4741 + exp;
        zukan_rows[3] = gold == 0 ? TEXT.no4745 + TEXT.no4746 : TEXT.no4744 + gold;
        for (int i = 0; i < 3; i++)
        {
            int it = w[14 + i];
            if (it < 0 || it >= item_nam_tbl.Length) { zukan_rows[4 + i] = TEXT.no4747; continue; }
            string s = TEXT.no4748 + item_nam_tbl[it];
            if (i > 0 && it >= 75 && it <= 154) s += TEXT.no4749 + lv_hoshou_tbl[i] + TEXT.no4750;
            zukan_rows[4 + i] = s;
        }
    }

    /// <summary>Moves the cursor past a header: upward to the entry above, else to the one below.</summary>
    private void zukan_skip_header(GameLib app, bool up)
    {
        int n = app.have_item_list_max;
        for (int guard = 0; guard < n && app.have_item_list[app.itemIdx] <= -2; guard++)
            app.itemIdx = up ? (app.itemIdx == 0 ? n - 1 : app.itemIdx - 1) : (app.itemIdx + 1) % n;
        if (app.itemIdx < app.itemIdxSta) app.itemIdxSta = app.itemIdx;
        if (app.itemIdx >= app.itemIdxSta + ZUKAN_ROWS) app.itemIdxSta = app.itemIdx - ZUKAN_ROWS + 1;
        app.itemIdxSta = Math.Clamp(app.itemIdxSta, 0, Math.Max(0, n - ZUKAN_ROWS));
    }

    /// <summary>The area jump: to the first monster of the next area, the view starting at its header; the last
    /// area wraps to the first.</summary>
    public void zukan_area_jump(GameLib app)
    {
        int n = app.have_item_list_max, next = 0;
        var heads = mon_zukan_atama_tbl2;
        for (int a = 0; a < heads.Length; a++) if (heads[a] > app.itemIdx) { next = a; break; }
        int h = heads.Length > 0 ? heads[next] : 0;
        app.itemIdx = Math.Min(h + 1, n - 1);
        app.itemIdxSta = Math.Clamp(h, 0, Math.Max(0, n - ZUKAN_ROWS));
    }

    public void menu_zukan_ctrl(GameLib app)
    {
        if (zukan_jump_flg != 0) { menu_zukan_map_ctrl(app); return; }
        if (app.selUse != 0) return;
        int n = app.have_item_list_max;
        if (n == 0) return;
        long off = app.joyOldOffTrg, cnt = app.joyCnt;
        int old = app.itemIdx;
        bool dirs = (cnt & KEY_DIR_MASK) != 0;
        // the list's cursor keys never move the pad cursor off the map button: a confirm there presses it
        if (zukan_pad_on_map(app) && (app.joyTrg & KEY_MENU_SELECT) != 0) off |= 1L << KEY_ZUKAN_MAP;
        if (!dirs && ((off & (1L << KEY_ZUKAN_JUMP)) != 0 || pad_joystick_button_down(2)))
        {
            snd_req_sub(app, 24, 1);
            zukan_mon_img_del(0);
            zukan_area_jump(app);
        }
        else if (!dirs && (off & (1L << KEY_ZUKAN_MAP)) != 0 && zukan_map_allowed(app))
        {
            snd_req_sub(app, 24, 1);
            menu_zukan_map_init(app);
            return;
        }
        else
        {
            // the scroll bar held: the view follows it and the cursor moves with it
            if ((app.joy & _KEY_DIR_ANA_ALL3) != 0)
            {
                int sta = app.itemIdxSta;
                analog_item_start_idx_move(app, 2, 108, 360, 0, n, ZUKAN_ROWS, 1, ref sta);
                if (sta != app.itemIdxSta)
                {
                    app.itemIdx = Math.Clamp(app.itemIdx + sta - app.itemIdxSta, 0, n - 1);
                    app.itemIdxSta = sta;
                    zukan_skip_header(app, false);
                }
                zukan_model_step(app, old);
                return;
            }
            // the list dragged or thrown by the finger: the view follows, the cursor stays in it, and the model
            // waits until the list rests
            int dsta = app.itemIdxSta, didx = app.itemIdx;
            drag_area_set(0, 0, 8, 440, 596, 0, 0, 0, 0, 0, 0, 0, 0);
            drag_button_ctrl(0, ref dsta, ref didx, 1, 10);
            bool moving = drag_button_stat_chk(0) != 0 || drag_btn_add_idx[0] != 0 || drag_btn_add_posy[0] != 0;
            if (moving || zukan_dragging)
            {
                zukan_dragging = moving;
                app.itemIdxSta = dsta;
                app.itemIdx = Math.Clamp(didx, dsta, Math.Min(n - 1, dsta + ZUKAN_ROWS - 1));
                zukan_skip_header(app, false);
                if (app.itemIdx != old) { zukan_mon_img_del(0); zukan_cursor_moved(app); }
                app.genCnt = 0;
                return;
            }
            // a row touched, the wheel or the page keys, or the cursor keys
            long rows = 0xFFL << (KEY_DIR_0 + ZUKAN_ROW_KEY);
            int key = (off & rows) != 0 ? get_sc_key_idx(off & rows) - ZUKAN_ROW_KEY : -1;
            long page = desk_page_trg();
            if (key >= 0 && key < ZUKAN_ROWS && app.itemIdxSta + key < n) app.itemIdx = app.itemIdxSta + key;
            else if ((page & 0x1000) != 0) { app.itemIdxSta = Math.Max(0, app.itemIdxSta - ZUKAN_ROWS); app.itemIdx = Math.Max(1, app.itemIdx - ZUKAN_ROWS); }
            else if ((page & 0x2000) != 0) { app.itemIdxSta = Math.Min(Math.Max(0, n - ZUKAN_ROWS), app.itemIdxSta + ZUKAN_ROWS); app.itemIdx = Math.Min(n - 1, app.itemIdx + ZUKAN_ROWS); }
            else if ((cnt & KEY_UP) != 0)
            {
                // up from the first monster with the view at the top wraps to the end of the list
                if (app.itemIdx <= 1 && app.itemIdxSta == 0) { app.itemIdx = n - 1; app.itemIdxSta = Math.Max(0, n - ZUKAN_ROWS); }
                else app.itemIdx--;
                zukan_skip_header(app, true);
                if (app.itemIdx == 0) { app.itemIdx = n - 1; app.itemIdxSta = Math.Max(0, n - ZUKAN_ROWS); }
            }
            else if ((cnt & KEY_DOWN) != 0)
            {
                if (app.itemIdx == n - 1) { app.itemIdx = 1; app.itemIdxSta = 0; }
                else app.itemIdx++;
                zukan_skip_header(app, false);
            }
            if (app.itemIdx != old) snd_req_sub(app, 23, 1);
        }
        zukan_model_step(app, old);
        drag_btn_idx[0] = app.itemIdxSta;
    }

    /// <summary>True while the pad cursor of the list's key table stands on the world-map button.</summary>
    private static bool zukan_pad_on_map(GameLib app) => app.hard_key_idx == 15 && app.hard_key_now == KEY_ZUKAN_MAP - KEY_DIR_0;

    /// <summary>The model of the entry under the cursor: freed when the cursor moves, asked for again five frames
    /// after it settles on a met monster, loaded when the count ends.</summary>
    private void zukan_model_step(GameLib app, int old)
    {
        int m = app.have_item_list[app.itemIdx];
        if (app.itemIdx != old)
        {
            zukan_mon_img_del(0);
            zukan_cursor_moved(app);
            app.genCnt = m >= 0 ? ZUKAN_LOAD_WAIT : 0;
            if (m < 0) return;
        }
        else if (m >= 0 && app.genCnt == 0 && ZukanModel == null) app.genCnt = ZUKAN_LOAD_WAIT;
        if (app.genCnt > 0 && --app.genCnt == 0) zukan_model_load(app, app.itemIdx);
    }

    public void menu_zukan_draw(GameLib app)
    {
        if (zukan_jump_flg != 0) { world_map_draw(app, 2); return; }
        int n = app.have_item_list_max;
        window_draw(app, 550, 8, 410, 332, 32, 2, 100, 100);
        window_draw(app, 550, 342, 410, 265, 32, 2, 100, 100);
        window_draw(app, 0, 8, 540, 596, 0x10000, 2, 100, 100);
        window_draw(app, 30, 30, 480, 30, 0x100000, 2, 100, 100);
        zukan_model_draw(app, n > 0 ? app.have_item_list[app.itemIdx] : -2);
        set_font_type2(18);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, zukan_title, 270, 35, 9);
        int w598 = Math.Max(1, get_ptn_width(app, 598));
        for (int y = 378; y <= 480; y += 34) draw_ptn_sub2(app, 598, 568, y, 360 * 100 / w598, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        for (int y = 514; y <= 582; y += 34) draw_ptn_sub2(app, 598, 568, y, 300 * 100 / w598, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        // the area jump button
        PushPtnDraw(app, 769, 13, 536, 68, 68, 100, KEY_ZUKAN_JUMP);
        // the map badge a little smaller and the word under it, so the two share the button without touching
        draw_ptn_sub2(app, 860, 25, 540, 70, 70, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_ptn_sub2(app, 862, 18, 576, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        // the world-map button: the met monster's home area on the world map, once the map is open to the party
        bool mapOn = zukan_map_allowed(app);
        draw_ptn_sub2(app, 769, 89, 536, 100, 100, 0, 100, mapOn ? 100 : 50, 0, 0, 0, 0, 0, 0);
        if (mapOn) sys_key_req(KEY_ZUKAN_MAP, 89, 536, 68, 68, 1, 2);
        if (mapOn && zukan_pad_on_map(app) && app.sys_save[31] != 0) window_draw(app, 89, 536, 68, 68, 0x400000, 0, 100, 100);
        draw_ptn_sub2(app, 667, 91, 538, 88, 88, 0, 100, mapOn ? 100 : 50, 0, 0, 0, 0, 0, 0);
        // the data rows of the entry under the cursor
        set_font_type2(16);
        __setColor(app, 0xFFFFFF);
        for (int i = 0; i < 4; i++) drawString_sub(app, zukan_rows[i], 570, 359 + 34 * i, 8);
        int m = n > 0 ? app.have_item_list[app.itemIdx] : -2;
        for (int i = 0; i < 3 && m >= -1; i++)
        {
            draw_ptn_sub2(app, 696 + i, 570, 489 + 34 * i, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            for (int j = 0; j <= i; j++) draw_ptn_sub2(app, 599, 601 + 7 * j, 495 + 34 * i, 50, 50, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            int x = m == -1 ? 642 : 634;
            bool cut = text_fit_begin(zukan_rows[4 + i], x, ZUKAN_DROP_END); // a translation's drop keeps clear of the back button
            drawString_sub(app, zukan_rows[4 + i], x, 495 + 34 * i, 8);
            text_fit_clip_end(cut);
        }
        // the list and its scroll bar
        draw_item_bar_analog(app, 482, 127, 360, n < 7 ? 0 : n * 76 - 532, 76, app.itemIdxSta * 76);
        set_font_type2(20);
        int lx = 24, ly = 82, first = app.itemIdxSta;
        bool shifted = drag_button_draw_ctrl(0, ref lx, ref ly, ref first) == 1;
        // while dragged, the rows sliding in and out are cut at the list's edges
        setClipPush();
        if (shifted) setClip(0, ZUKAN_CLIP_TOP, 540, ZUKAN_CLIP_H);
        for (int r = shifted ? -1 : 0; r <= (shifted ? ZUKAN_ROWS : ZUKAN_ROWS - 1) && first + r < n; r++)
        {
            int i = first + r, e = i >= 0 ? app.have_item_list[i] : 0, y = ly + ZUKAN_ROW_STEP * r;
            if (i < 0 || y + 50 <= ZUKAN_CLIP_TOP || y >= ZUKAN_CLIP_TOP + ZUKAN_CLIP_H) continue;
            if (e <= -2)
            {
                int area = -e - 2;
                bool known = zukan_list_kaihou_chk(app.have_item_list, i, n) == 1;
                __setColor(app, 0xFFAA00);
                drawString_sub(app, known && (uint)area < (uint)seisoku_point_name.Length ? seisoku_point_name[area] : TEXT.no4761, 40, y + 14, 8);
                continue;
            }
            bool cur = i == app.itemIdx;
            window_draw(app, 24, y, 410, 50, cur ? 0x200800 : 0x800, 2, 100, 100);
            if (!shifted && r >= 0 && r < ZUKAN_ROWS) sys_key_req(KEY_DIR_0 + ZUKAN_ROW_KEY + r, 24, y, 410, 50, 1, 2);
            __setColor(app, cur ? 0xFFFF00 : e >= 0 ? 0xFFFFFF : 0x999999);
            string name = e >= 0 ? app.menu_one_page_data[i] : TEXT.no4759;
            int keep = font_size;
            bool cut = text_fit_begin(name, 60, 386);               // a translation's name keeps clear of the new-entry badge at 392
            drawString_sub(app, name, 60, y + 12, 8);
            text_fit_clip_end(cut);
            font_size = keep;
            if (e >= 0 && app.shop_price_list[i] != 0) draw_ptn_sub2(app, 589, 392, y + 6, 80, 80, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        setClipPop();
    }

    public void menu_zukan_ret(GameLib app)
    {
        if (zukan_jump_flg != 0) { menu_zukan_map_end(app); return; }
        // while a screen effect runs, back only keeps its own sound
        if (app.efe_draw_flg != 0 && (app.efe_draw_flg & 0x80) == 0) { menu_ret_snd_cancel_flg = 1; return; }
        if (app.selUse != 0) { app.selUse = 0; return; }
        app.genCnt = 0;
        app.sftKeyChg2 = 0;
        zukan_mon_img_del(0);
        app.sub_cock_draw_cancel_flg = 0;
        app.selMnu = 0;
        sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1);
        app.systemMenuDrawFlg = 1;
        kill_menu();
        app.menuZukanFlg = 0;
        zukan_field_models_show(true);
    }

    /// <summary>The world map can be asked for: the cursor on a met monster and the map open to the party (flag 138).</summary>
    public bool zukan_map_allowed(GameLib app) =>
        app.scr_flg[138] != 0 && app.have_item_list_max > 0 && (uint)app.itemIdx < (uint)app.have_item_list_max
        && app.have_item_list[app.itemIdx] >= 0;

    /// <summary>The area of the cursor's monster: the nearest area header above it.</summary>
    private int zukan_cursor_area(GameLib app)
    {
        for (int i = Math.Min(app.itemIdx, app.have_item_list_max - 1); i >= 0; i--)
            if (app.have_item_list[i] <= -2) return -app.have_item_list[i] - 2;
        return 0;
    }

    /// <summary>Opens the world map over the bestiary on the cursor monster's area; the list cursor is kept.</summary>
    public void menu_zukan_map_init(GameLib app)
    {
        zukan_jump_flg = zukan_cursor_area(app) + 1;
        app.genFlg = 0;
        app.itemIdxKeep = app.itemIdx;
        app.itemIdxStaKeep = app.itemIdxSta;
        zukan_mon_img_del(0);
        world_map_draw_init(app, 2);            // loads the three world pictures
    }

    /// <summary>The world map shown from the bestiary: browsing only; back (the menu's return) closes it.</summary>
    public void menu_zukan_map_ctrl(GameLib app) => world_map_ctrl(app, 2);

    /// <summary>Closes the bestiary's world map: the list comes back with its cursor, the model reloads.</summary>
    public void menu_zukan_map_end(GameLib app)
    {
        snd_req_sub(app, 24, 1);
        zukan_jump_flg = 0;
        world_map_end(app, 2);
        image_delete(app, 1);
        zukan_list_build(app);
        app.itemIdx = app.itemIdxKeep;
        app.itemIdxSta = app.itemIdxStaKeep;
        // the list's drag rows as the screen first laid them (the rows keep their step)
        drag_button_init(0, 1, 410, ZUKAN_ROW_STEP, app.have_item_list_max, ZUKAN_ROWS, 1, 0);
        hard_key_data_init(app, 15, 6);                // the pad cursor on the list's map button
        app.genCnt = ZUKAN_LOAD_WAIT;
        app.sync_time = 55;
        app.not_flip_cnt = 1;
    }
}
