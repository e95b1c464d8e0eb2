/*
 * Draws the main menu from the state its control code keeps, changing little beyond drawing
 * helpers and a text cache. menu_main_draw lays the background, then either the full view
 * (entries, party panel, lower panels) or a row of status blocks under an open screen. The slide
 * timers in app.menuActTime shift the full view's parts through menu_slide_ofs, and
 * menuBackFadeTime sets the background's strength. Drawing also registers key areas through
 * sys_key_req, so what is drawn decides what can be pressed. party_stat_draw, ply_stat_one_draw
 * and menu_time_gold_drawF take a mode that selects live, battle or saved figures.
 */
namespace Game;

/// <summary>
/// The main menu's drawing: the faded background, the seven entries sliding in, the party panel, the play time
/// and money panel and the current quest; and the drawing pieces the menu screens share.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The right end of an entry's button (12 + 204): its label keeps left of the party panel at 228.</summary>
    public const int MENU_ENTRY_RIGHT = 216;

    /// <summary>Loads the main menu's image sheet (small character pictures) into image slot 56.</summary>
    public void menu_sheet_load(GameLib app) => image_ptn_set_name_png(app, "set", 56, st_bup_p_ptn, 1368, 13, 0);

    public void menu_main_draw(GameLib app, int mode, int flg)
    {
        if (app.scut_save_flg != 0)
        {
            int s = app.menuFadeTime + app.menuFadeTime2;
            // The sign of the two fade times' sum gives the direction: with menuFadeTime2 at 2 and
            // a positive sum the strength is 75, at -4 and a negative sum 50, and a sum of 0 gives
            // the full 100.
            draw_menu_back_alpha(app, s > 0 ? (8 - app.menuFadeTime2) * 100 / 8 : s < 0 ? -app.menuFadeTime2 * 100 / 8 : 100);
        }
        else draw_menu_back(app, -1);
        // The full view shows when none of the screen flags is set, or when the system page is up
        // and sub_cock_draw_cancel_flg does not forbid it.
        bool full = (flg & (0x10 | 0x2000 | 0x80000)) == 0 || (app.systemMenuDrawFlg == 1 && app.sub_cock_draw_cancel_flg == 0);
        if (full)
        {
            setShadowColor(app, 0, 255);
            // The system page has its own seven entries, so the main column is left out while it
            // is up.
            if (app.systemMenuDrawFlg != 1) menu_entries_draw(app);
            menu_party_panel_draw(app);
            menu_lower_panels_draw(app);
        }
        else if (mode == 0 && app.sub_cock_draw_cancel_flg == 0)
        {
            // Entry 1 draws the row with keys and with show_chr marked as both cursor and lock; in
            // the state excluded here it falls through to the plain row, which has neither.
            if (app.selMnu == 1 && !(app.selChrCur == 2 && app.selChrPha == 1 && app.selOpt != 1)) party_stat_draw(app, app.show_chr, app.show_chr, 3, 29, 0, 0);
            else if ((app.mnuFlg & (0x80 | 0x2000 | 0x10000000)) == 0) party_stat_draw(app, -1, -1, 0, 0, 0, 0);
        }
        if (app.menuZukanFlg == 0)
        {
            req_flush(1);
            // The layer is clamped, so a cam_layer outside the zoom table takes its nearest entry
            // instead of failing.
            g2d_req_init(layer_zoom[Math.Clamp(cam_layer, 0, layer_zoom.Length - 1)]);
            clip_enable_flg = true;
            draw_2d_req_draw_sub(3, 0);
        }
    }

    /// <summary>The column of seven entries: the main menu's (sliding with its timers) or the system page's
    /// (sys: entries 7-13 of the tables, cursor selSys).</summary>
    private void menu_entries_draw(GameLib app, bool sys = false)
    {
        bool rest = MenuActTimeEndChk(app) != 0;
        bool pad = app.sys_save[31] != 0;
        for (int i = 0; i < 7; i++)
        {
            // Entries 0 to 3 come from above on timers 3 to 0, entries 4 to 6 from below on timers
            // 1 to 3. Timer 0 starts first on opening, so entry 3 settles first and entries 0 and
            // 6 last. At timer 18 entry 0 stands at 54 - 378 = -324, at 0 on 54. The system page
            // does not slide.
            float y = sys ? 54 + 78 * i : i <= 3 ? 54 + 78 * i - menu_slide_ofs(app.menuActTime[3 - i]) : 54 + 78 * i + menu_slide_ofs(app.menuActTime[i - 3]);
            int r = sys || app.systemMenuRet == 1 ? 7 + i : i;
            // The highlight needs the pad in use and the cursor on the entries; while it stands on
            // a hyper-art mark no entry is lit.
            bool hi = i == (sys ? app.selSys : app.selMnu) && rest && pad && menu_mark_csr < 0;
            bool locked = sys ? menu_sys_locked(app, i) : main_menu_lock_chk(app, i) == 0;
            int bright = locked ? 50 : 100;
            // Key 0 means no key area, so entries cannot be pressed while they slide or a dialog
            // is open.
            int key = app.dialogFlg == 0 && rest ? KEY_DIR_0 + i : 0;
            // The returned scale tells how the button was really drawn; icon and label below
            // follow it, so that they shrink together with the button.
            int d = draw_menu_icon_buttonF(app, hi ? 756 : 778, 12, y, 100, key, 100, bright, 12, (int)y - 10, 204, 78);
            __setColor(app, locked ? 0x999999 : hi ? 0xFFFF00 : 0xFFFFFF);
            int icon = fld_menu_idx_tbl[r];
            string label = fld_menu_str_tbl[r];
            if (d == 100)
            {
                if (icon >= 1) draw_ptn_sub2F(app, icon, 19, y + 5, 70, 70, 0, 100, bright, 0, 0, 0, 0, 0, 0);
                set_font_type2(japan ? 22 : 23);
                // text_fit_begin and text_fit_clip_end bracket the label's drawing, and the result
                // of the first must reach the second.
                bool cut = text_fit_begin(label, 74, MENU_ENTRY_RIGHT);
                drawString_subF(app, label, 74, y + 18, 8);
                text_fit_clip_end(cut);
            }
            else
            {
                // The icon keeps its share of the button's scale: a button at 90 gives 90 * 70 /
                // 100 = 63.
                if (icon >= 1) draw_ptn_sub2F(app, icon, 39, y + 11, d * 70 / 100, d * 70 / 100, 0, 100, bright, 0, 0, 0, 0, 0, 0);
                set_font_type2(japan ? 18 : 19);
                bool cut = text_fit_begin(label, 82, MENU_ENTRY_RIGHT);
                drawString_subF(app, label, 82, y + 20, 8);
                text_fit_clip_end(cut);
            }
            // The mark stands right behind the label, so the width is measured before the font
            // goes back to 20; the two offsets match the two label positions above.
            if (!sys && i == 5 && app.systemMenuRet == 0 && SubQuestClearCheck(app) == 1)
            {
                int w = str_getWidth(label);
                draw_ptn_sub2F(app, 589, (d == 100 ? 76 : 96) + w, y + 19, 80, 80, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            }
            set_font_type2(20);
        }
    }

    private void menu_party_panel_draw(GameLib app)
    {
        var sv = app.scr_hensu;
        set_font_type2(22);
        int n = Math.Min(player_num_get(app), 4);
        for (int i = 0; i < n; i++)
        {
            int c = sv[1211 + i];
            // A place without a valid character is skipped, but its column stays free: x comes
            // from the place, not from a count of the members drawn.
            if ((uint)c > 15) continue;
            // Columns stand 182 apart, at 228, 410, 592 and 774, and drop in from above on their
            // own timers, the leftmost first.
            float x = 228 + 182 * i, y = 32 - menu_slide_ofs(app.menuActTime[i]);
            bool keys = app.dialogFlg == 0;
            window_drawF(app, x, y, 170, 340, 32, 2, 100, 100);
            draw_ptn_sub2F(app, 799, x + 40, y, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            window_drawF(app, x, y, 170, 34, 32, 11, 100, 100);
            draw_ptn_sub2F(app, 886, x + 8, y + 2, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            int w = sv[1308 + c];
            // The wait is drawn as a sector of 18 degrees per unit: a wait of 5 starts at 270 and
            // leaves a quarter up to 360, and 20 or more fills the circle.
            if (w != 0) fillCirclePoly2(11, 11, x + 22, y + 16, 0, 0, 0, 18 * (20 - Math.Clamp(w, 0, 20)), 360, 4);
            // The hyper-art marks take keys 33 to 36 and the portraits 29 to 32, both by place;
            // the two areas do not overlap, since the portrait's begins 34 lower.
            if (keys) sys_key_req(33 + i, (int)x, (int)y, 43, 34, 1, 2);
            // the page's cursor standing on this mark, while the pad is in use
            if (menu_mark_csr == i && app.sys_save[31] != 0 && menu_mark_page_on_top(app))
                window_draw(app, (int)x, (int)y, 43, 34, 0x400000, 0, 100, 100);
            if (c < menu_member_ptn_tbl.Length) draw_ptn_sub2F(app, menu_member_ptn_tbl[c], x + 3, y + 34, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            // The leader gets the mark and no key area, since choosing the current leader again
            // would change nothing.
            if (c == sv[1219]) draw_ptn_sub2F(app, 800, x + 2, y + 34, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            else if (keys) sys_key_req(29 + i, (int)x, (int)y + 34, 170, 306, 1, 2);
            __setColor(app, 0xFFFFFF);
            drawString_subF(app, get_chr_name(app, c), x + 50, y + 6, 8);
            long hp = chr_hp(app, c);
            stat_gauge_draw_subF(app, hp, chr_para_get(app, c, 8), x + 78, y + 302, 0, 65, 77);
            stat_gauge_draw_subF(app, sv[571 + c], chr_mp_cap(app, c), x + 78, y + 325, 1, 65, 77);
            // Character 1 has two fixed pictures in place of the three element marks, so no
            // element lookup is made for it.
            if (c == 1)
            {
                draw_ptn_sub2F(app, 634, x + 105, y + 264, 30, 30, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_ptn_sub2F(app, 676, x + 105, y + 264, 30, 30, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            }
            else
            {
                use_zoku_set(app, c, 0);
                int z = 0;
                // Collects the element numbers as bits: a table with 0 and 2 gives 5, so the first
                // and third marks are drawn at 100 and the second at 50.
                for (int k = 0; k < app.use_zoku_max; k++) z |= 1 << app.use_zoku_tbl[k];
                for (int j = 0; j < 3; j++)
                    draw_ptn_sub2F(app, 631 + j, x + 83 + 23 * j, y + 264, 30, 30, 0, 100, (z & (1 << j)) != 0 ? 100 : 50, 0, 0, 0, 0, 0, 0);
            }
            draw_ptn_sub2F(app, 798, x + 3, y + 227, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2F(app, 797, x + 14, y + 283, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2F(app, 821, x + 14, y + 283, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2F(app, 822, x + 78, y + 288, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2F(app, 823, x + 78, y + 311, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            // The level is stored counted from 0, so a stored 0 shows as 1.
            int lv = sv[950 + c] + 1;
            // Shorter numbers move left by 5 for each digit missing from three: one digit by 10,
            // two by 5, three not at all.
            draw_kazu_img_subF(app, lv, 1, 100, 100, 0, 1, x + 43 - 5 * (3 - get_num_keta(lv)), y + 301, 0, 0, 0, 255);
            draw_kazu_img_subF(app, hp, 1, 100, 100, 0, 1, x + 143, y + 288, 0, 0, 0, 255);
            draw_kazu_img_subF(app, sv[571 + c], 1, 100, 100, 0, 1, x + 143, y + 311, 0, 0, 0, 255);
        }
        set_font_type2(20);
    }

    /// <summary>
    /// The number of the quest whose texts are cached. -2 can never match, because a negative quest
    /// is raised to 0 before the compare, so it forces a rebuild.
    /// </summary>
    private int menu_quest_cache_q = -2;
    private string menu_quest_cache_name = "";
    private string[] menu_quest_cache_lines = Array.Empty<string>();

    private void menu_lower_panels_draw(GameLib app)
    {
        // Both lower panels share timer 1 and rise from below; a is 0 once it has run out.
        int a = (int)menu_slide_ofs(app.menuActTime[1]);
        menu_time_gold_drawF(app, 228, a + 385, 0, 0, 0);
        int qx = japan ? 228 : 220, qw = japan ? 604 : 652;
        window_draw(app, qx, a + 433, qw, 176, 32, 2, 100, 100);
        int bw = get_ptn_width(app, 598);
        // Stretches the picture to about 584 pixels whatever its own width; the test keeps a
        // missing picture with width 0 from dividing by zero.
        if (bw > 0) draw_ptn_sub2(app, 598, 238, a + 497, 58400 / bw, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        int q = get_now_quest(app.scr_flg, 0);
        if (q < 0) q = 0;
        // The texts are built once per quest number, with names already filled in. A changed name
        // therefore stays invisible until menu_quest_cache_reset is called.
        if (q != menu_quest_cache_q)
        {
            menu_quest_cache_q = q;
            menu_quest_cache_name = (uint)q < (uint)quest_name_tbl.Length ? get_pname_chg(app, quest_name_tbl[q]) : "";
            // A quest number beyond the tables gives an empty name and no lines, so the window is
            // drawn blank.
            var lines = (uint)q < (uint)quest_setumei_tbl.Length ? quest_setumei_tbl[q] : Array.Empty<string>();
            menu_quest_cache_lines = new string[lines.Length];
            for (int k = 0; k < lines.Length; k++) menu_quest_cache_lines[k] = get_quest_setumei_chg(app, lines[k]);
        }
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, menu_quest_cache_name, japan ? 242 : 230, a + 463, 8);
        set_font_type2(japan ? 18 : 19);
        for (int k = 0; k < menu_quest_cache_lines.Length; k++) drawString_sub(app, menu_quest_cache_lines[k], japan ? 242 : 232, a + 511 + 26 * k, 8);
        set_font_type2(20);
    }

    /// <summary>Forgets the quest window's texts (the quest or the party's names changed).</summary>
    public void menu_quest_cache_reset() => menu_quest_cache_q = -2;

    // ---------------------------------------------------------------- the background

    public void draw_menu_back(GameLib app, int fadeTime)
    {
        // -1 stands for the menu's own fade, so a caller cannot ask for a fade step of -1 itself.
        int f = (short)fadeTime == -1 ? app.menuBackFadeTime : (short)fadeTime;
        // Positive steps fade in, negative ones fade out: 8 gives 0, 4 gives 63, 0 gives 127, -4
        // gives 63 and -1 gives 15.
        int alpha = f > 0 ? (8 - f) * 127 / 8 : f == 0 ? 127 : -f * 127 / 8;
        draw_menu_back_alpha(app, alpha);
    }

    public void draw_menu_back_alpha(GameLib app, int alpha)
    {
        // The fade's range runs to 127 but is capped at 100, so fading in reaches full strength
        // one step early: step 2 gives 95, step 1 gives 111 and so 100.
        int a = Math.Min(100, alpha);
        int l = shared_data.all_img[8], r = shared_data.all_img[16];
        // The darkening takes over when both sheets are missing; a full strength of 100 then
        // becomes an opacity of 200 out of 255.
        if (l == -1 && r == -1)
        {
            // without the background sheets the field is darkened instead
            fillRectRGB(-screen_ofx, -screen_ofy, screen_width, screen_height, (Math.Clamp(a * 200 / 100, 0, 255) << 24) | 0x101828);
        }
        else
        {
            screen_back_halves(l, r, a, 100);
        }
        app.menuBackDrawFlg = true;
    }

    /// <summary>The menu background behind the title's sub-screens.</summary>
    public void title_menu_back(GameLib app)
    {
        // The background goes on being drawn until the end flag is set and the slide has finished
        // too, so it does not vanish in mid-animation.
        if (MenuActTimeEndChk(app) != 0 && app.title_menu_end_flg != 0) return;
        draw_menu_back(app, -1);
    }

    // ---------------------------------------------------------------- buttons, arrows, page marks

    public int draw_menu_icon_button(GameLib app, int ptn, int x, int y, int scale, int key_req, int alpha, int rgb_alpha, int key_x, int key_y, int key_wh, int key_ht) =>
        draw_menu_icon_buttonF(app, ptn, x, y, scale, key_req, alpha, rgb_alpha, key_x, key_y, key_wh, key_ht);

    public int draw_menu_icon_buttonF(GameLib app, int ptn, float x, float y, int scale, int key_req, int alpha, int rgb_alpha, int key_x, int key_y, int key_wh, int key_ht)
    {
        // The offsets are shared state that the last button left behind. They are zeroed because
        // set_ptn_zoom_ofs runs just for buttons with a key, and a keyless one would otherwise be
        // drawn shifted.
        app.zoom_ofs[0] = app.zoom_ofs[1] = 0;
        int s = scale;
        if (key_req != 0)
        {
            sys_key_req(key_req, key_x, key_y, key_wh, key_ht, 1, 2);
            s = get_tap_icon_scale(app, scale, key_req);
            set_ptn_zoom_ofs(app, ptn, scale, s);
        }
        draw_ptn_sub2F(app, ptn, x + app.zoom_ofs[0], y + app.zoom_ofs[1], s, s, 0, alpha, rgb_alpha, 0, 0, 0, 0, 0, 0);
        // Callers use the returned scale to fit their icon and label to the button; without a key
        // it equals the scale passed in.
        return s;
    }

    public void draw_zoom_type_button(GameLib app, int ptn, int x, int y, int scale, int key_req, int alpha, int rgb_alpha)
    {
        // The key sets the scale here, but no key area is registered, so the caller has to request
        // it.
        int s = key_req != 0 ? get_tap_icon_scale(app, scale, key_req) : scale;
        set_ptn_zoom_ofs(app, ptn, scale, s);
        draw_ptn_sub2(app, ptn, x + app.zoom_ofs[0], y + app.zoom_ofs[1], s, s, 0, alpha, rgb_alpha, 0, 0, 0, 0, 0, 0);
    }

    public void menu_allow_draw(GameLib app, int x, int x2, int y)
    {
        // The swing b pushes the two arrows outwards in opposite directions, while their key areas
        // stay where they are.
        int b = (int)BezieCursorMoveGet(app, 8);
        int s = key_pressed_look(app, KEY_DIR_SC_UP) ? 80 : 100;
        set_ptn_zoom_ofs(app, 699, 100, s);
        draw_ptn_sub2(app, 699, x - b + app.zoom_ofs[0], y + app.zoom_ofs[1], s, s, 0, 70, 100, 0, 0, 0, 0, 0, 0);
        sys_key_req(KEY_DIR_SC_UP, x - 10, y - 15, 68, 80, 1, 2);
        s = key_pressed_look(app, KEY_DIR_SC_DN) ? 80 : 100;
        set_ptn_zoom_ofs(app, 699, 100, s);
        // The flag is global and acts on what is drawn while it is set, so it goes back to 0 right
        // after the second arrow; left on, it would affect later sprites.
        shared_data.sprite_hanten_flg = 1;
        draw_ptn_sub2(app, 699, x2 + b + app.zoom_ofs[0], y + app.zoom_ofs[1], s, s, 0, 70, 100, 0, 0, 0, 0, 0, 0);
        shared_data.sprite_hanten_flg = 0;
        sys_key_req(KEY_DIR_SC_DN, x2, y - 15, 68, 80, 1, 2);
    }

    public void page_window_draw(GameLib app, int x, int y, int width, int ofx, int max, int sel, int add, int dist, int icon_mode)
    {
        int pw = get_ptn_width(app, 704);
        // Zoom that brings picture 704 to the wanted width, with 100 when the picture has no width
        // to divide by.
        int zx = pw > 0 ? width * 100 / pw : 100;
        // Centres the row on x: with x 480, width 40, ofx 50 and max 3 it starts at 410, so the
        // tabs stand at 410, 460 and 510 and the middle one is centred on 480.
        int left0 = x - width / 2 - (max - 1) * (ofx / 2);
        for (int k = 0; k < max; k++)
        {
            int l = left0 + k * ofx;
            draw_ptn_sub2(app, 704, l + 2, y + 2, zx, 100, 0, 50, 0, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 704, l, y, zx, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        if (add == 0) draw_ptn_sub2(app, 705, left0 + sel * ofx, y, zx, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        else
        {
            // During a page change the marker lags by ofx * add / dist in 16-bit fixed point,
            // rounded towards 0: ofx 50, add 50 and dist 100 give 24. A dist of 0 is taken as 1 so
            // that it cannot divide by zero.
            int shift = (int)((long)(ofx * 65535 / Math.Max(1, dist)) * add / 65535);
            draw_ptn_sub2(app, 705, left0 + sel * ofx - shift, y, zx, 100, 0, 50, 100, 0, 0, 0, 0, 0, 0);
        }
    }

    // ---------------------------------------------------------------- status blocks

    /// <summary>A centred row of status blocks, or one block (mode 2).</summary>
    public void party_stat_draw(GameLib app, int cur, int _lock, int mode, int key_req, int ofs_x, int ofs_y)
    {
        // Entry 4 shows no row at all while one of these screen flags is set.
        if (app.selMnu == 4 && (app.mnuFlg & (0x10 | 0x2000 | 0x80000)) != 0) return;
        int kind = party_stat_kind_tbl[Math.Clamp(mode, 0, 3)];
        int bas = app.battle_flg && app.mnuFlg == 0 ? screen_ofy : 0;
        // Kind 15 is the single block: the offsets are its position rather than a shift of the
        // row, and cur is the formation place to show.
        if (kind == 15) { ply_stat_one_draw(app, ofs_x, bas + ofs_y, cur, kind, 0, 0); return; }
        int n = Math.Min(player_num_get(app), 6);
        // Blocks are 183 wide and 189 apart, so half the row is (n - 1) * 94.5 + 91.5. Four blocks
        // start at 480 - 375 = 105 and end at 855, centred on 480.
        int x0 = 480 + ofs_x - (int)((n - 1) * 94.5 + 91.5);
        for (int i = 0; i < n; i++)
        {
            int x = x0 + 189 * i, y = bas + 528 + ofs_y;
            window_draw(app, x, y, 183, 96, 32, 2, 100, 100);
            // Tested after the window is drawn, so an empty place still shows its frame, but
            // without content or key area.
            if (app.scr_hensu[1211 + i] < 0) continue;
            // A cur of 99 marks every member except the locked one, and a negative cur marks none.
            bool active = cur >= 0 && (i == cur || (cur == 99 && i != _lock));
            ply_stat_one_draw(app, x, y, i, kind, active ? 1 : 0, i == _lock ? 1 : 0);
            // A key_req of 1 selects the keys from 27 on; any other nonzero value is itself the
            // key of the first block.
            if (key_req != 0) sys_key_req(key_req == 1 ? 27 + i : key_req + i, x, y, 183, 96, 1, 2);
        }
    }

    /// <summary>The summary row of the file under the cursor of the save and load screens.</summary>
    private short[] save_card_row(GameLib app) => app.sav_tmp_dat[(uint)app.menu_csr < (uint)SAVE_FILES ? app.menu_csr : 0];

    /// <summary>The HP and MP a saved file's status window shows: the file's own figures, at the formation
    /// position being drawn (<see cref="save_item_chr_idx"/>), never the running game's.</summary>
    internal void save_card_stat(GameLib app, out long hp, out long hpMax, out int mp, out int mpMax)
    {
        var t = save_card_row(app);
        // Callers must set save_item_chr_idx to the place being drawn; the mask keeps it within
        // the eight slots that the row has for each figure.
        int j = save_item_chr_idx & 7;
        // HP is split over two shorts, and the cast keeps the low half from being taken as
        // negative: a stored -25536 reads as 40000, and with a high half of 1 as 105536.
        hp = (ushort)t[24 + j] | (t[89 + j] << 16);
        hpMax = (ushort)t[48 + j] | (t[97 + j] << 16);
        mp = t[32 + j]; mpMax = t[56 + j];
    }

    /// <summary>The element marks of a saved file's status window: the file's element bits of that position.</summary>
    internal int save_card_mask(GameLib app) => save_card_row(app)[127 + (save_item_chr_idx & 7)] & 0xFF;

    /// <summary>The name a saved file's status window shows: the file's stored name of a hero, the name table's
    /// for the others (the file stores the heroes' names only).</summary>
    internal string save_card_name(GameLib app, int c)
    {
        // A cursor outside the files falls back to file 0, as in save_card_row, so name and
        // figures come from the same file.
        int slot = (uint)app.menu_csr < (uint)SAVE_FILES ? app.menu_csr : 0;
        var names = app.sav_tmp_dat_name[slot];
        return c < 4 && names != null && c < names.Length && names[c] != null ? names[c] : get_chr_name(app, c);
    }

    /// <summary>The status block of a member (formation slot <paramref name="party_idx"/>, or the character
    /// itself in mode 10): portrait, name, elements, HP and MP; modes 7 and 4 add the figures.</summary>
    public void ply_stat_one_draw(GameLib app, int x, int y, int party_idx, int mode, int act_flg, int tag_flg)
    {
        var sv = app.scr_hensu;
        // Mode 10 passes the character directly, while other modes pass a formation place; a place
        // outside 0 to 5 becomes -1 and draws nothing.
        int c = mode == 10 ? party_idx : (uint)party_idx <= 5 ? sv[1211 + party_idx] : -1;
        if (c < 0 || c > 15) return;
        if (mode == 8) { draw_ptn_sub2(app, 730 + c, x + 10, y + 4, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0); return; }
        // in battle the block shows the fighter of that place: its shown HP and MP, its maxima and its states
        int b = party_idx;
        // The unsigned compare rejects a negative place. Mode 10 is excluded, so a saved file's
        // block never shows a fighter's figures.
        bool fighter = (mode == 1 || app.battle_flg) && mode != 10 && (uint)b < (uint)app.btl_ply_max && b < GameLib.BTL_CHR;
        if (mode == 1 && fighter && (app.btl_chr_flg[b] & 0x80000) != 0) return;
        long hp, hpMax;
        int mp, mpMax, stat = 0;
        if (fighter)
        {
            // Flag 0x200000 shows the fighter with 0 HP whatever its stored value, and the block's
            // dimming and digit colours follow from that.
            hp = (app.btl_chr_flg2[b] & 0x200000) != 0 ? 0 : btl_chr_hpw_get(app, b);
            hpMax = app.btl_chr_hp_max[b];
            mp = app.btl_chr_sp_write[b]; mpMax = app.btl_chr_sp_max[b];
            stat = app.btl_chr_stat[b];
        }
        else if (mode == 10) save_card_stat(app, out hp, out hpMax, out mp, out mpMax);
        else
        {
            hp = chr_hp(app, c); hpMax = chr_para_get(app, c, 8);
            mp = sv[571 + c]; mpMax = chr_mp_cap(app, c);
        }
        int mask = 0;
        if (mode == 10) mask = save_card_mask(app);
        else
        {
            use_zoku_set_stat(app, c, 0);
            // Element numbers of 8 and above are left out of the mask; three bits of it are drawn
            // below.
            for (int i = 0; i < use_zoku_max_stat; i++) if ((uint)use_zoku_tbl_stat[i] < 8) mask |= 1 << use_zoku_tbl_stat[i];
        }
        // The fallen look belongs to mode 1: half brightness, grey name and, for a mark whose
        // element is missing, a quarter.
        bool down = mode == 1 && hp < 1;
        int dim = down ? 50 : 100;
        window_draw(app, x, y, 183, 96, 32, 11, 100, 100);
        if (mode == 1 && fighter) BtlBupDraw(app, x + 4, y + 4, c, btl_bup_expression(app, b, hp, hpMax), down ? 1 : 0);
        else draw_ptn_sub2(app, 1368 + c, x + 4, y + 4, 100, 100, 0, 100, dim, 0, 0, 0, 0, 0, 0);
        drawLine(x + 90f, y + 20f, x + 172f, y + 20f, Color4.FromRgb(0xB2B2AB, 1f));
        set_font_type2(14);
        setShadowColor(app, 0, 255);
        __setColor(app, down ? 0x999999 : 0xFFFFFF);
        drawString_sub(app, mode == 10 ? save_card_name(app, c) : get_chr_name(app, c), x + 131, y + 5, 9);
        set_font_type2(20);
        if (c == 1)
        {
            draw_ptn_sub2(app, 634, x + 121, y + 25, 30, 30, 0, 100, dim, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 676, x + 121, y + 25, 30, 30, 0, 100, dim, 0, 0, 0, 0, 0, 0);
        }
        else
            for (int e = 0; e < 3; e++)
                draw_ptn_sub2(app, 631 + e, x + 99 + 23 * e, y + 26, 30, 30, 0, 100, ((mask >> e) & 1) != 0 ? dim : dim / 2, 0, 0, 0, 0, 0, 0);
        // One frame at most is drawn, in this order: the cursor of mode 6, then the tag, then the
        // acting fighter of mode 1. A tagged fighter therefore shows the tag's frame even while
        // active.
        if (mode == 6 && act_flg != 0) window_draw(app, x, y, 183, 96, 0x400000, 11, 100, 100);
        else if (tag_flg != 0) window_draw(app, x, y, 183, 96, mode == 14 && (app.selPos != 0 || app.menu_pos_add_x != 0) ? 0x40000000 : 0x400000, 11, 100, 100);
        else if (mode == 1 && act_flg != 0) window_draw(app, x, y, 183, 96, 0x40000000, 11, 100, 100);
        stat_gauge_draw_sub(app, hp, hpMax, x + 94, y + 61, 0, 65, 77, 255, 100);
        draw_ptn_sub2(app, 822, x + 94, y + 47, 100, 100, 0, 100, dim, 0, 0, 0, 0, 0, 0);
        // The fifth is a whole-number division: with a maximum of 99 it is 19, so 18 HP takes
        // colour 1 and 19 keeps colour 0. At 0 HP colour 5 wins.
        int hpCol = hp < 1 ? 5 : hp < hpMax / 5 ? 1 : 0;
        draw_kazu_right(app, hp, x + 159, y + 47, hpCol);
        stat_gauge_draw_sub(app, mp, mpMax, x + 94, y + 84, 1, 65, 77, 255, dim);
        draw_ptn_sub2(app, 823, x + 94, y + 70, 100, 100, 0, 100, dim, 0, 0, 0, 0, 0, 0);
        // The MP digits change colour with the HP, not with the MP itself.
        draw_kazu_right(app, mp, x + 159, y + 70, hp < 1 ? 5 : 0);
        if (mode == 1 && fighter) btl_stat_ptn_draw(b, x, y, stat);
        if (mode == 7)
        {
            // Math.Max keeps a missing picture from dividing by zero; 8800 / bw stretches the line
            // to about 88 pixels.
            int bw = Math.Max(1, get_ptn_width(app, 598));
            int atk = get_equ_wep_atk(app, c, 0, -1);
            int def = chr_para_get(app, c, 1);
            for (int k = 0; k < 2; k++)
            {
                draw_ptn_sub2(app, 598, x + 194, y + 43 + 23 * k, 8800 / bw, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_ptn_sub2(app, 824 + k, x + 195, y + 27 + 23 * k, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_kazu_right(app, k == 0 ? atk : def, x + 270, y + 27 + 23 * k, 0);
            }
        }
        if (mode == 7 || mode == 4)
        {
            // Mode 7 moves this column right by 105 to clear the attack and defence figures above;
            // mode 4 has none and starts at the block's edge.
            int e = mode == 7 ? 105 : 0, bw = Math.Max(1, get_ptn_width(app, 598));
            for (int i = 0; i < 4; i++)
            {
                draw_ptn_sub2(app, 598, x + e + 194, y + 20 + 23 * i, 8800 / bw, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_ptn_sub2(app, 826 + i, x + e + 195, y + 4 + 23 * i, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                // The rows show get_stat numbers 2 to 5, capped at 9999.
                draw_kazu_right(app, Math.Min(9999, get_stat(app, c, 2 + i, 0)), x + e + 270, y + 4 + 23 * i, 0);
            }
        }
    }

    /// <summary>The battle row's expression of fighter b: 3 fallen, 2 acting (its action or a combo), 1 at a
    /// won battle's end (not the event battle 170), 3 in trouble (below a fifth of its HP or under a state of
    /// 0xBE00), else 0.</summary>
    public int btl_bup_expression(GameLib app, int b, long hp, long hpMax)
    {
        // The first match wins: a fighter in trouble still shows 2 while acting, and 1 at a won
        // battle's end, before the check for trouble is reached.
        if (hp < 1) return 3;
        bool acting = app.btl_act_que_tbl[0] == b
            && (app.btl_pha == BTL_PHA_ACT || app.btl_pha == BTL_PHA_WAIT_EFFECTS || app.bcombo_ply_flg || app.bcombo_ply_flg2);
        if (acting) return 2;
        if (app.btl_end_flg && app.scr_hensu[478] != 170) return 1;
        if (hp < hpMax / 5 || btl_stat_chk(app, b, 0xBE00) != 0) return 3;
        return 0;
    }

    /// <summary>A number in the small digit images, right-aligned: its last digit at x, the others to its left.</summary>
    private void draw_kazu_right(GameLib app, long v, int x, int y, int col) =>
        draw_kazu_img_sub(app, v, 1, x, y, 100, 100, col, 1, 0, 0, 0, 255);

    // ---------------------------------------------------------------- the play time and money panel

    public void menu_time_gold_draw(GameLib app, int x, int y, int mode, int kageFlg, int centerFlg) => menu_time_gold_drawF(app, x, y, mode, kageFlg, centerFlg);

    public void menu_time_gold_drawF(GameLib app, float x, float y, int mode, int kageFlg, int centerFlg)
    {
        var sv = app.scr_hensu;
        long gold, dode;
        int tickets301, h = 0, m = 0, s = 0;
        // Mode 0 or below shows the running game, 1 an empty file with dashes for the time, and 2
        // and up the saved file mode - 2.
        bool empty = mode == 1;
        if (mode <= 0)
        {
            long t = now_get_game_time() / 1000;
            // The division by 1000 gives seconds: 3725 of them become 1 hour, 2 minutes and 5
            // seconds.
            h = (int)(t / 3600); m = (int)(t / 60 % 60); s = (int)(t % 60);
            // Each amount spans two shorts; the cast stops a low half of 32768 or more from
            // spreading its sign into the high half.
            gold = (ushort)sv[469] | ((long)sv[470] << 16);
            dode = (ushort)sv[416] | ((long)sv[417] << 16);
            tickets301 = item_get(app, 301);
        }
        else if (mode == 1) { gold = dode = 0; tickets301 = 0; }
        else
        {
            // The row must exist and reach index 135, the last one read below; otherwise the zero
            // row stands in and the panel shows zeros.
            var d = (uint)(mode - 2) < (uint)app.sav_tmp_dat.Length && app.sav_tmp_dat[mode - 2] is { Length: >= 136 } row ? row : menu_empty_slot_row;
            // One short holds the minutes in its high byte and the seconds in its low byte: 2590
            // is 10 * 256 + 30, so 10 minutes 30 seconds.
            h = d[2]; m = (d[3] >> 8) & 255; s = d[3] & 255;
            gold = (ushort)d[6] | ((long)d[7] << 16);
            dode = (ushort)d[125] | ((long)d[126] << 16);
            tickets301 = d[135];
        }
        bool booster = mode < 2 && sv[4754] != 0;
        int w = booster ? 108 : 0;
        // Just the extra width is halved, so x moves left by 54 with the booster clock and not at
        // all without it.
        if (centerFlg != 0) x -= w / 2;
        if (kageFlg != 0) window_drawF(app, x + 3, y + 3, 604 + w, 36, 0x100000, 2, 0, 100);
        window_drawF(app, x, y, 608 + w, 36, 0x100000, 2, 100, 100);
        int[] icons = menu_panel_icons;
        for (int i = 0; i < icons.Length; i += 2) draw_ptn_sub2F(app, icons[i], x + icons[i + 1], y + 3, 77, 77, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_kazu_img_subF(app, gold, 1, 100, 100, 0, 1, x + 140, y + 8, 0, 0, 0, 255);
        draw_kazu_img_subF(app, dode, 1, 100, 100, 0, 1, x + 218, y + 8, 0, 0, 0, 255);
        // This figure and the next come from calls on app in every mode, not from the saved row.
        draw_kazu_img_subF(app, kakin_dat_get(app), 1, 100, 100, 0, 1, x + 306, y + 8, 0, 0, 0, 255);
        draw_kazu_img_subF(app, GetTicket(app), 1, 100, 100, 0, 1, x + 368, y + 8, 0, 0, 0, 255);
        draw_kazu_img_subF(app, tickets301, 1, 100, 100, 0, 1, x + 430, y + 8, 0, 0, 0, 255);
        if (empty)
        {
            // The three dash groups keep the 24 spacing of the clock's digit pairs.
            for (int k = 0; k < 3; k++) { minus_draw_img(app, (int)x + 492 + 24 * k, (int)y + 8, 2, 0, 8, 0); }
        }
        else menu_clock_draw(app, x + 500, y + 8, h, m, s);
        if (booster)
        {
            draw_ptn_sub2F(app, 725, x + 569, y + 3, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            long now = now_get_game_time() / 1000;
            // The start is kept as hours, minutes and seconds of play time and lasts 3600 seconds:
            // started at 1:00:00 and seen at 1:30:00, it shows 0:30:00. Math.Max holds an expired
            // one at 0.
            long start = sv[4751] * 3600L + sv[4752] * 60L + sv[4753];
            long r = Math.Max(0, start + 3600 - now);
            menu_clock_draw(app, x + 610, y + 8, (int)(r / 3600), (int)(r / 60 % 60), (int)(r % 60));
            // Called after the clock is drawn, so while this panel shows a booster, drawing it
            // also runs the time check.
            drop_item_use_time_chk(app);
        }
    }

    /// <summary>
    /// Shared by every missing or short row, so nothing may write to it; its length covers the
    /// highest index read, 135.
    /// </summary>
    private static readonly short[] menu_empty_slot_row = new short[136];
    /// <summary>
    /// Pairs of a picture number and its x offset in the panel, which is why the drawing loop steps
    /// by two.
    /// </summary>
    private static readonly int[] menu_panel_icons = { 501, 53, 505, 163, 502, 241, 503, 327, 504, 389, 506, 451 };

    /// <summary>Hours, minutes and seconds in digit images, two digits each, with the colons between.</summary>
    private void menu_clock_draw(GameLib app, float x, float y, int h, int m, int s)
    {
        // Each pair of digits takes 24 pixels, with the colon 8 after the pair's position.
        draw_kazu_img_subF(app, h, 2, 100, 100, 0, 1, x, y, 0, 0, 0, 255);
        draw_ptn_sub2F(app, 542, x + 8, y, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_kazu_img_subF(app, m, 2, 100, 100, 0, 1, x + 24, y, 0, 0, 0, 255);
        draw_ptn_sub2F(app, 542, x + 32, y, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_kazu_img_subF(app, s, 2, 100, 100, 0, 1, x + 48, y, 0, 0, 0, 255);
    }
}
