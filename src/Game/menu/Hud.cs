namespace Game;

/// <summary>
/// The field HUD frame: the HUD panel at the right with its toggle and the main-menu button, the panel's
/// buttons when it is open, the soft-key buttons (back, history) and the HUD's fade while the player walks.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The HUD panel is open, and the frames left of its opening or closing animation.</summary>
    public int menu_open_flg, menu_open_anime;

    public void cock_half_wait_init(GameLib app)
    {
        // the HUD comes back at once unless the virtual pad or a pad direction is in use
        if (shared_data.analog_key_dir_flg == 0 && icade_move_key_on() == 0) { app.cock_half_wait = 40; app.cock_draw_alpha = 100; }
        else app.cock_half_wait = 0;
    }

    private int cock_alpha_step(GameLib app)
    {
        if (menu_open_flg != 0) return 100;
        if (app.cock_half_wait >= 40) app.cock_draw_alpha = (sbyte)Math.Min(100, app.cock_draw_alpha + 10);
        else app.cock_draw_alpha = (sbyte)Math.Max(40, app.cock_draw_alpha - 10);
        return app.cock_draw_alpha;
    }

    public int TopMenuIconAlphaGet(GameLib app) => cock_alpha_step(app) * app.sys_save[44] / 100;
    public int TopMenuIconAlpha2Get(GameLib app) => cock_alpha_step(app) * app.sys_save[141] / 100;
    public int get_top_field_menu_icon_alpha(GameLib app) => (menu_open_flg != 0 ? 100 : app.cock_draw_alpha) * app.sys_save[141] / 100;

    private string soft_key_fn(GameLib app, int k) => app.soft_label[k] ?? "";

    private static bool air_ship_moving(GameLib app) => app.air_ship_addy != 0 || app.air_ship_obj_x != 0 || app.air_ship_obj_y != 0;

    public void cock_waku_draw(GameLib app, int mode)
    {
        int M = screen_ofx, N = iPhoneXCenterOfsXGet(), T = screen_ofy;
        bool field = app.gamPha == 13;
        bool V = true, F = true;
        if (app.efe_wait_pha != 0 || (app.efe_draw_flg & 0x7F) is 11 or 12) F = false;
        else if (field && (app.gchr_flg[Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1)] & 0x400) != 0) V = F = false;
        bool skip = permission_window_open() || (field && (Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0) && app.scr_hensu[254] is not (14 or 15) && app.efe_wait_pha == 0);
        bool shown = false;
        // the buttons stand only while the system window lets keys through (a shop or a dialog over the field
        // keeps its own keys)
        bool keysThrough = sys_window_keys_through();
        if (!skip && V && mode == 0 && !shared_data.key_spr_not_draw && app.heal_auto_pha == 0 && app.riremito_pha == 0
            && app.map_portal_pha == 0 && keysThrough)
        {
            int A = TopMenuIconAlphaGet(app);
            bool capture = get_captureFlag();
            int typ = shop_sel_active(app) ? 0 : select_btn_typ_get(app);
            if (typ != 0 && !capture) select_btn_draw(app, typ, 746 + M, 468 + T, A);
            if (virtual_pad_shown(app) && !capture) cock_pad_draw(app, M, N, T, A);
            if (gchr_rinsetu_idx != -1 && !capture)
            {
                select_btn_draw(app, 1, 746 + M, 468 + T, A);
                sys_key_req(KEY_DIR_SELECT, 726 + M, 448 + T, get_sys_image_size(0, 0) + 40, get_sys_image_size(0, 1) + 40, 1, 2);
            }
            int A2 = get_top_field_menu_icon_alpha(app);
            shareMenuFlag = 1;
            shown = true;
            if (F && field && !capture) shown = cock_panel_draw(app, M, N, T, A2);
        }
        if (!skip && app.riremito_pha != 0)
        {
            // the escape spell's question: back to the entrance (or the place's own exit)
            back_mesh_draw(app, app.dialogAniTime * 127 / 10);
            if (app.riremito_pha == 1)
            {
                int row = escapePosChgTblIdx != -1 ? 38 : 15;
                sel_window_draw_sub(app, 5, 220, menu_sel_str_tbl[row] ?? Array.Empty<string>(), menu_sel_ans_str_tbl[row], null, 2, 1 - app.selAsk, 19, 0, 0, 0, 0, 0, 0xFFFFFF);
            }
        }
        if (!F) return;
        string s0 = soft_key_fn(app, 0), s1 = soft_key_fn(app, 1);
        if (!shown && (s0 == "ﾒﾆｭｰ" || s1 == "ﾏｯﾌﾟ")) return;
        if (air_ship_moving(app) || (Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0) && app.scr_hensu[254] is 26 or 27) return;
        if (mode == 1)
        {
            if (s0 == "戻る") menu_ckpt_item_draw(app, 0, 880, 536, 0, 0, KEY_DIR_SOFT1, 100);
            return;
        }
        if (app.gamPha == 34 && app.mnuFlg == 0)
        {
            if (s0 == "戻る" || s0 == "キャンセル") menu_ckpt_item_draw(app, 0, 14 - M, 6 - T, 0, 0, KEY_DIR_SOFT1, 100);
        }
        else if (s0 == "ﾒﾆｭｰ") { if (shown && menu_open_flg == 0) menu_ckpt_item_draw(app, 1, 857 + M - N, 354 + T, 0, 0, KEY_DIR_SOFT1, 100); }
        else if (s0 == "戻る") { if (MenuActTimeEndChk(app) != 0) menu_ckpt_item_draw(app, 0, 880, 536, 0, 0, KEY_DIR_SOFT1, 100); }
        else if (s0 == "キャンセル") menu_ckpt_item_draw(app, 0, 880, 536, 0, 0, KEY_DIR_SOFT1, 100);
        else if (s0 == "ｽｷｯﾌﾟ")
        {
            // a skippable scene: a double tap anywhere skips it
            if (double_touch_chk_flg == 0) double_touch_init(1);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.Get("no325"), 625, 6, 0);
        }
        if (s1 == "ｵｰﾄ") menu_ckpt_item_draw(app, 7, 685, 18, 0, 0, KEY_DIR_SOFT2, 100);
        else if (s1 == "解除") menu_ckpt_item_draw(app, 0, 685, 18, 0, 0, KEY_DIR_SOFT2, 100);
        else if (s1 == "履歴") menu_ckpt_item_draw(app, 5, 15 - M, 15 - T, 0, 0, KEY_DIR_SOFT2, 100);
    }

    /// <summary>The kind of select button to show (0 none): the pad modes' button, or the vehicles' kinds.</summary>
    public int select_btn_typ_get(GameLib app)
    {
        // the on-screen select button is the field's: other screens (test scenes, menus over other phases)
        // keep their bottom-right corner
        int b = app.gamPha == 13 && virtual_pad_shown(app) ? 1 : 0;
        return app.scr_flg[37] switch
        {
            1 or 5 => ship_btn_ctrl_typ == 1 ? 7 : b,
            2 => ship_btn_ctrl_typ == 1 ? 5 : b,
            _ => ship_btn_ctrl_typ == 2 ? 2 : ship_btn_ctrl_typ == 3 ? 6 : b,
        };
    }

    private void sys_tex_cell(int idx, int x, int y, int cx, int cy, int w, int h, int alpha)
    {
        int tex = shared_data.sys_tex_font[idx];
        if (tex < 0) return;
        SprReqSub(tex, x, y, cx, cy, w, h, 0, 0, 100, 100, 0, 0, 0, alpha, 100);
    }

    /// <summary>The select button of a kind: the plain or pressed button, or a cell with its overlay.</summary>
    public void select_btn_draw(GameLib app, int btnTyp, int wx, int wy, int alpha)
    {
        switch (btnTyp)
        {
            case 1:
                {
                    int t = (app.joy & 0x400) != 0 && app.not_flip_cnt == 0 ? 1 : 0;
                    sys_tex_cell(t, wx, wy, 0, 0, get_sys_image_size(t, 0), get_sys_image_size(t, 1), alpha);
                    break;
                }
            case 2: case 5: case 6: case 7:
                sys_tex_cell(0, wx, wy, 0, 0, 128, 128, alpha);
                sys_tex_cell(0, wx, wy, btnTyp is 2 or 6 ? 0 : 128, 128, 128, 128, alpha);
                break;
        }
    }

    /// <summary>The virtual pad in the game-pad modes: its picture follows the pad's direction.</summary>
    private void cock_pad_draw(GameLib app, int M, int N, int T, int alpha)
    {
        var sd = shared_data;
        int t = sd.key_deg == -1 ? 2 : sd.analog_key_dir_flg switch
        {
            0x40 => 3, 0x41 => 7, 0x01 => 4, 0x81 => 9, 0x80 => 5, 0x88 => 10, 0x08 => 6, 0x48 => 8, _ => 2,
        };
        int tex = sd.sys_tex_font[t];
        if (tex < 0) return;
        var o = sd.key_disp_ofs[0];
        int z = app.sys_save[28] == 3 ? 120 : 100;
        SprReqSub(tex, (o?.x ?? 0) + 44 - M + N / 2, (o?.y ?? 0) + 340 + T, 0, 0, tex_getWidth(tex), tex_getHeight(tex), 0, 0, z, z, 0, 0, 0, alpha, 100);
    }

    /// <summary>The HUD panel: closed, the toggle and the menu button below it; open, its window of buttons.</summary>
    private bool cock_panel_draw(GameLib app, int M, int N, int T, int A2)
    {
        bool shown = true;
        long held = app.joy;
        bool tapMode = app.sys_save[28] <= 1, touch = touch_pos_x[0] != -1;
        bool moving = (held & (KEY_UP | KEY_DOWN | KEY_LEFT | KEY_RIGHT)) != 0
            || tapMode && (touch || app.ply_next_pos_x != -1 || app.ply_next_pos_y != -1);
        if (menu_open_flg != 0)
        {
            // in the game-pad modes a touch outside the open panel closes it at once
            bool inPanel = nowTapMoveCancelArea || touch && touch_pos_x[0] >= tapCancelAreaX && touch_pos_x[0] < tapCancelAreaX + tapCancelAreaW
                && touch_pos_y[0] >= tapCancelAreaY && touch_pos_y[0] < tapCancelAreaY + tapCancelAreaH;
            if (!(moving || held != 0 || !touch || inPanel)) menu_open_flg = 0;
        }
        else if (moving)
        {
            // walking hides the closed panel unless one of its keys is held or was just let go
            const long heldKeys = 0x100 | (1L << 9) | (1L << 34) | (1L << 36) | (1L << 37);
            if ((held & heldKeys) == 0 && (app.joyOldOffTrg & (heldKeys | (1L << 8))) == 0) { shown = false; goto done; }
        }
        int a = menu_open_anime;
        if (menu_open_flg == 0)
        {
            if (app.c_menu_return[0] == 0 || app.gamPha == 34 || app.mnuFlg != 0) goto done;
            int e = a != 0 ? (int)ExponentValueGet(80, a, 10) : 0, d = a != 0 ? (int)ExponentValueGet(170, a, 10) : 0;
            int wx = 850 - e + M - N, wy = 280 - d + T;
            window_draw(app, wx, wy, 86 + e, 153 + d, 32, 0, 100, A2);
            tapCancelAreaX = wx + (int)draw_ofx; tapCancelAreaY = wy + (int)draw_ofy; tapCancelAreaW = 100; tapCancelAreaH = 160;
            draw_ptn_sub2(app, 740, 859 + M - N, 287 - d + T, 100, 100, 0, A2, 100, 0, 0, 0, 0, 0, 0);
            if (a == 0) sys_key_req(KEY_DIR_SOFT2, 859 + M - N, 274 - d + T, 72, 72, 1, 2);
            draw_ptn_sub2(app, 738, 893 + M - N - get_ptn_width(app, 738) / 2, 309 - d + T - get_ptn_height(app, 738) / 2, 100, 100, 0, A2, 100, 0, 0, 0, 0, 0, 0);
            // the closed toggle tells of a finished cauldron or a mission reward waiting inside
            if (farm_syuukaku_chk(app, -1) != 0 || PanelMissionAllChk(app) == 1) cock_notice_mark(app, 859 + M - N, 287 - d + T, A2);
        }
        else
        {
            int e = a != 0 ? (int)ExponentValueGet(80, 10 - a, 10) : 0, d = a != 0 ? (int)ExponentValueGet(170, 10 - a, 10) : 0;
            int wx = a != 0 ? 850 - e + M - N : 766 + M - N, wy = a != 0 ? 280 - d + T : 107 + T;
            int ww = a != 0 ? 86 + e : 170, wh = a != 0 ? 153 + d : 326;
            window_draw(app, wx, wy, ww, wh, 32, 0, 100, A2);
            tapCancelAreaX = wx + (int)draw_ofx; tapCancelAreaY = wy + (int)draw_ofy; tapCancelAreaW = 180; tapCancelAreaH = 330;
            draw_ptn_sub2(app, 740, 859 + M - N, wy + 20, 100, 100, 0, A2, 100, 0, 0, 0, 0, 0, 0);
            if (a == 0) sys_key_req(KEY_DIR_SOFT2, 859 + M - N, wy + 7, 72, 72, 1, 2);
            draw_ptn_sub2(app, 739, 893 + M - N - get_ptn_width(app, 739) / 2, wy + 42 - get_ptn_height(app, 739) / 2, 100, 100, 0, A2, 100, 0, 0, 0, 0, 0, 0);
            // the pad's corner: a touch there closes the panel
            if (a == 0 && virtual_pad_shown(app)) sys_key_req(KEY_DIR_0 + 23, -M, screen_height - 540, 540, 540, 1, 2);
        }
        icase_joy_act_req(106, 0);
        if (menu_open_flg != 0 && a == 0) cock_panel_buttons_draw(app, M, N, T, A2);
        pad_chg_draw(app, A2);
    done:
        if (menu_open_anime != 0) menu_open_anime--;
        return shown;
    }

    /// <summary>The notice mark (589 at 90 %) at a button's top right.</summary>
    private void cock_notice_mark(GameLib app, int x, int y, int alpha) =>
        draw_ptn_sub2(app, 589, x + 44, y + 2, 90, 90, 0, alpha, 100, 0, 0, 0, 0, 0, 0);

    /// <summary>The pad cursor's frame over a 72 x 72 button whose cell is under it.</summary>
    private void cock_pad_frame(GameLib app, int x, int y, int cell)
    {
        if (app.sys_save[31] != 0 && app.hard_key_now == cell) window_draw(app, x, y, 72, 72, 0x400000, 0, 100, 100);
    }

    /// <summary>
    /// The cauldron's wait after a use: the button stays dimmed until the seconds in bytes 253/254 have passed
    /// on the play clock; then the wait is cleared and the system record written. True while it runs.
    /// </summary>
    /// <summary>Seconds the cauldron button stays dimmed after an item is tossed in.</summary>
    public const int CAULDRON_WAIT_SECONDS = 3;

    /// <summary>Starts the cauldron wait (the cauldron screen calls it on a toss) and keeps it in the system record.</summary>
    public void cock_cauldron_wait_start(GameLib app, int seconds)
    {
        var ss = app.sys_save;
        bdat_set2(app, ss, 253, 254, Math.Clamp(seconds, 0, 0xFFFF));
        ss[255] = 1;
        app.keepGmeTime = now_get_game_time();
        setRecord(0, ss, SYS_SAVE_SIZE);
    }

    public bool cock_cauldron_wait(GameLib app)
    {
        var ss = app.sys_save;
        if (ss[255] == 0) return false;
        long now = now_get_game_time(), el = now - app.keepGmeTime;
        if (el < 1000 || el / 1000 < bdat_get2(app, ss, 253, 254)) return true;
        ss[255] = 0;
        bdat_set2(app, ss, 253, 254, 0);
        app.keepGmeTime = now;
        setRecord(0, ss, SYS_SAVE_SIZE);
        return false;
    }

    /// <summary>An icon button: the pattern with its touch area registered for the key.</summary>
    public void icon_btn_draw(GameLib app, int ptn, int x, int y, int w, int h, int key, int alpha)
    {
        draw_ptn_sub2(app, ptn, x, y, 100, 100, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
        sys_key_req(key, x, y, w, h, 1, 2);
    }

    private void cock_panel_buttons_draw(GameLib app, int M, int N, int T, int A2)
    {
        var sv = app.scr_hensu;
        int x0 = 773 + M - N, x1 = 857 + M - N;
        if (app.sys_save[72] != 0)
        {
            // the album: it takes its key only while it holds pictures
            bool pictures = screenshot_manager().Path is { Count: > 0 };
            cock_panel_button(app, x0, 114 + T, 680, 2, pictures ? 44 : 0, pictures ? 100 : 50, false, A2, 30);
        }
        bool saveOn = app.scr_flg[15] == 0 && sv[422] == 0 && app.sys_save[55] != 0;
        cock_panel_button(app, x1, 194 + T, 652, 2, saveOn ? 36 : 0, saveOn ? 100 : 50, false, A2, 22);
        bool mapOn = app.scr_flg[138] != 0;
        cock_panel_button(app, x0, 274 + T, 667, 2, 17, mapOn ? 100 : 50, !mapOn, A2, 3);
        bool cauldron = sv[1] >= 60 && !cock_cauldron_wait(app);
        cock_panel_button(app, x0, 194 + T, 679, 1, 18, cauldron ? 100 : 50, !cauldron, A2, 4);
        if (farm_syuukaku_chk(app, -1) != 0) cock_notice_mark(app, x0, 194 + T, A2);
        cock_panel_button(app, x1, 274 + T, 665, 2, 39, 100, false, A2, 25);
        if (PanelMissionAllChk(app) == 1) cock_notice_mark(app, x1, 274 + T, A2);
        menu_ckpt_item_draw(app, 1, x1, 354 + T, 0, 0, KEY_DIR_SOFT1, 100);
    }

    private void cock_panel_button(GameLib app, int x, int y, int icon, int ix, int key, int bright, bool lockMark, int alpha, int cell)
    {
        draw_menu_icon_button(app, 741, x, y, 100, key, alpha, bright, x, y, 72, 72);
        draw_zoom_type_button(app, icon, x + ix, y + 2, 100, key, alpha, bright);
        if (lockMark) draw_ptn_sub2(app, 675, x + 2, y + 2, 100, 100, 0, alpha, 80, 0, 0, 0, 0, 0, 0);
        cock_pad_frame(app, x, y, cell);
    }

    /// <summary>One HUD button: 0 back, 1 the main menu, 5 the history.</summary>
    public void menu_ckpt_item_draw(GameLib app, int menu_item, int x, int y, int menu_item_type, int menu_item_sel, int key_req, int def_scale)
    {
        int A2 = get_top_field_menu_icon_alpha(app);
        switch (menu_item)
        {
            case 0:
            case 3:
                {
                    if (app.soft_key_ret_hide != 0) return;
                    draw_ptn_sub2(app, 769, x + 3, y, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                    sys_key_req(key_req, x + 3, y, 68, 68, 1, 2);
                    draw_ptn_sub2(app, 630, x + 6, y + 3, 80, 80, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                    draw_ptn_sub2(app, 861, x + 32 - get_ptn_width(app, 861) / 2, y + 41, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                    break;
                }
            case 1:
                draw_ptn_sub2(app, 741, x, y, 100, 100, 0, A2, 100, 0, 0, 0, 0, 0, 0);
                if (menu_open_anime == 0) sys_key_req(KEY_DIR_SOFT1, x, y, 72, 72, 1, 2);
                draw_ptn_sub2(app, 642, x + 36 - get_ptn_width(app, 642) / 2, y + 36 - get_ptn_height(app, 642) / 2, 100, 100, 0, A2, 100, 0, 0, 0, 0, 0, 0);
                if (SubQuestClearCheck(app) == 1) cock_notice_mark(app, x, y, A2);
                else quest_clear_count(app);
                if (menu_open_flg != 0) cock_pad_frame(app, x, y, 26);
                break;
            case 5:
                {
                    int s = get_tap_icon_scale(app, def_scale, key_req);
                    set_ptn_zoom_ofs(app, 641, 100, s);
                    draw_ptn_sub2(app, 641, x + app.zoom_ofs[0], y + app.zoom_ofs[1], s, s, 0, app.sys_save[141], 100, 0, 0, 0, 0, 0, 0);
                    sys_key_req(key_req, x, y, 90, 90, 1, 2);
                    break;
                }
            default:
                menu_ckpt_row_draw(app, menu_item, x, y, menu_item_sel, key_req);
                break;
        }
    }
}

public sealed partial class GameLib
{
    public sbyte cock_draw_alpha = 100;
    public byte soft_key_ret_hide;
    /// <summary>Play time (milliseconds) at which the cauldron's wait started.</summary>
    public long keepGmeTime;
}

public sealed partial class gameSystem
{
    /// <summary>The back button of a screen outside the menus (soft key 0 with its key).</summary>
    public void menu_soft_btn_draw(GameLib app, int item, int key) => menu_ckpt_item_draw(app, 0, 880, 536, 0, 0, key, 100);

    /// <summary>The HUD button of a plain table row: its pattern, and its soft-key label over it.</summary>
    private void menu_ckpt_row_draw(GameLib app, int menu_item, int x, int y, int menu_item_sel, int key_req)
    {
        if ((uint)menu_item >= (uint)menu_item_tbl.Length) return;
        var row = menu_item_tbl[menu_item];
        int ptn = row[(menu_item_sel & 1) != 0 ? 1 : 0];
        if (ptn == -1) { if (key_req != 0) sys_key_req(key_req, x, y, 0, 0, 1, 2); return; }
        draw_ptn_sub(app, ptn, x, y, 100, 100, 0);
        if (row[2] != -1 && row[2] < sftKeyTbl.Length)
        {
            setHutiColor(app, 0, 255);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, sftKeyTbl[row[2]], x + 50, y + 28, 9);
        }
        if (key_req != 0) sys_key_req(key_req, x, y, get_ptn_width(app, ptn), get_ptn_height(app, ptn), 1, 2);
    }
}

public sealed partial class gameSystem
{
    /// <summary>
    /// The open HUD panel under the game pad: the directions move the pad cursor over its buttons and a released
    /// confirm becomes the key of the button under it (the field then answers that key as a touch of the button);
    /// the directions are the cursor's only, so the player stands still under the panel.
    /// With the keyboard or the mouse the cursor is not shown, so a confirm keeps its own meaning (talking).
    /// </summary>
    public void hud_panel_pad_cursor(GameLib app)
    {
        if (app.sys_save[31] == 0 || app.hard_key_tbl_clone == null) return;
        hard_key_ctrl(app, true);
        // the directions belong to the panel's cursor: the player does not walk under the open panel
        app.joy &= ~KEY_DIRS; app.joyCnt &= ~KEY_DIRS; app.joyTrg &= ~KEY_DIRS;
        app.joyNowTrg &= ~KEY_DIRS; app.joyOldOffTrg &= ~KEY_DIRS;
        if ((app.joyOldOffTrg & KEY_SELECT) == 0) return;
        int cell = app.hard_key_now;
        long k = (uint)cell < (uint)sc_key_tbl.Length ? sc_key_tbl[cell] : 0;
        app.joyOldOffTrg = app.joyOldOffTrg & ~KEY_SELECT | k;
        app.joyTrg = app.joyTrg & ~KEY_SELECT | k;
        app.joy = app.joy & ~KEY_SELECT | k;
        app.joyNowTrg &= ~KEY_SELECT;
    }
}
