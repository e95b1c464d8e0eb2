/*
 * Draws and steps the game's modal message dialog, the dialog that asks whether to end the game, a
 * one-line message band and a title-driven system dialog. dialog() stores the text and resets the
 * timers, then drawDialog runs each step, draws the box and, on a closing key, clears the texts
 * and restores the selection state. Closing can hand over to item_use_after_dialog, which resumes
 * or ends an item use. draw_end_dialog is separate and is driven by game_end_flg. The message
 * dialog and the band share dialogAniTime, which is only read or reset here, so their fade-in
 * depends on it being advanced elsewhere.
 */
namespace Game;

/// <summary>The modal message dialog, the back-key end dialog, the styled message band and the system dialog.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// A non-empty title is the request itself: sys_dialog_ctrl opens a dialog from the pair and
    /// then empties the title, so each request opens once.
    /// </summary>
    public string sys_dialog_titile = "", sys_dialog_msg = "";

    /// <summary>Opens the modal dialog with text as its main line.</summary>
    public void dialog(GameLib app, string text)
    {
        // A kind already in dialogFlg is kept, so a caller can choose another kind before calling;
        // only a closed dialog becomes kind 1.
        if (app.dialogFlg == 0) app.dialogFlg = 1;
        app.soft_label[1] = ""; app.sftKeyChg2 = -1;
        app.soft_label[0] = ""; app.sftKeyChg = -1;
        app.diaStr = text ?? "";
        app.joy_wait = 5;
        // sysTim is saved here and written back from diaTim when the dialog closes.
        app.diaTim = app.sysTim;
        app.dialogAniTime = 0;
    }

    /// <summary>Draws the open modal dialog for this step.</summary>
    private void dialog_draw(GameLib app)
    {
        // Lifts the text block as lines are added, rows being 28 apart. One line sits at y 317,
        // two at 303 and 331, three at 289, 317 and 345, so all three cases stay centred on 317.
        int b = app.diaSubStr.Length == 0 ? 0 : app.dia_sub_str[0].Length == 0 ? -14 : -28;
        // Fade-in step 0 to 5, scaled below to percent (t * 20), to text alpha (t * 51) and to the
        // backdrop's alpha (t * 127 / 5). Step 3 gives 60, 153 and 76.
        int t = Math.Clamp((int)app.dialogAniTime, 0, 5);
        if (app.gamPha == 13) gctrl_v2_ctrl_draw(app);
        int x;
        bool left = false;
        if (app.gamPha != 0)
        {
            // -1 makes the sub line keep the main line's colour, because neither colour case
            // further down matches it.
            app.dia_sub_str_col_num = -1;
            // The open menus' bits are added to the draw mask so that cock_disp paints them again
            // behind the dialog.
            app.cptDrw |= app.mnuFlg;
            if (app.scr_hensu[462] != 0) select_shop_item(app, 0);
            cock_disp(app);
            // While suspended only the background is drawn: no box, no key request and no step
            // added to diaTim.
            if (app.dialogSuspendWait) return;
            back_mesh_alpha(app, t * 127 / 5);
            window_draw(app, 0, 220, 960, 216, 32, 0, 100, t * 20);
            draw_ptn_sub_rgb(app, 582, 902, 366 + (int)BezieCursorMoveGet(app, 4), 100, 100, 0, 0xFFFFFF, t * 20);
            // Key 34 covers the screen from y 64 - screen_ofy down to 640 + screen_ofy; drawDialog
            // tests the same number as bit 34 to close.
            sys_key_req(34, -screen_ofx, 64 - screen_ofy, screen_width, 576 + 2 * screen_ofy, 0, 0);
            app.diaTim++;
            x = 480;
        }
        else
        {
            fill_screen(app, 0);
            if (app.draw_gage_flg != 0) draw_gage(app, app.draw_gage_len);
            // In phase 0 the lines are left-aligned, and the wider of the main and sub lines is
            // centred on 960: a width of 400 starts at x 280.
            int w = Math.Max(str_getWidth(app.diaStr), str_getWidth(app.diaSubStr));
            x = (960 - w) / 2;
            left = true;
        }
        int mainCol = app.gamPha == 0 || app.dia_str_col_num != 0 ? 0xFFFFFF : 0xFFFF00;
        if (app.msgIcon != -1)
        {
            // Icon and main line are centred on 480 as one group, with 30 kept for the icon. A
            // text 170 wide gives d = 100: icon at 380, text from 410 to 580.
            int d = (str_getWidth(app.diaStr) + 30) / 2;
            draw_ptn_sub(app, app.msgIcon, 480 - d, b + 314, 40, 40, 0);
            x = 510 - d;
            left = true;
        }
        // kinds 1 and 2 (and 3) keep the text shadow; any other kind draws its lines over a black shadow
        if (app.dialogFlg != 1 && app.dialogFlg != 2 && app.dialogFlg != 3) setShadowColor(app, 0, 255);
        set_font_type2(20);
        int alpha = t * 51;
        __setColor(app, mainCol, alpha);
        if (app.diaCodeDrawFlg) code_drawString2(app, app.diaStr, x, b + 317, left ? 0 : 1);
        else dialog_line(app.diaStr, x, b + 317, left);
        // 0 picks the gold tone, -1 leaves the main colour in force and any other value gives
        // white.
        if (app.dia_sub_str_col_num == 0) __setColor(app, 0xFFD622, alpha);
        else if (app.dia_sub_str_col_num != -1) __setColor(app, 0xFFFFFF, alpha);
        dialog_line(app.diaSubStr, x, b + 345, left);
        if (app.dia_sub_str[0].Length > 0) dialog_line(app.dia_sub_str[0], x, b + 373, left);
        if (app.dia_sub_str[1].Length > 0) dialog_line(app.dia_sub_str[1], x, b + 401, left);
        if (app.diaTtlStr.Length > 0)
        {
            window_draw(app, 180, 192, 600, 56, 32, 0, 100, t * 20);
            __setColor(app, 0xFFFFFF, alpha);
            _drawStringWidthCenter(app.diaTtlStr, 480, 204);
        }
    }

    private void dialog_line(string s, int x, int y, bool left)
    {
        if (s.Length == 0) return;
        if (left) _drawString(s, x, y);
        else _drawStringWidthCenter(s, x, y);
    }

    /// <summary>The per-step modal dialog: 0 when none is open, else 1 (the step's phase work then stops).</summary>
    public int drawDialog(GameLib app)
    {
        if (app.dialogFlg == 0) return 0;
        dialog_draw(app);
        // The dialog cannot close before the fade-in has reached its last step, so a key press
        // carried over from the previous screen does not dismiss it unseen.
        bool close = app.dialogAniTime > 4 && ((app.joyTrg & 0x400) != 0 || (app.joyOldOffTrg & (1L << 34)) != 0);
        if (!close) return 1;
        if (app.gamPha == 13 || app.gamPha == 10) app.not_flip_cnt = 2;
        app.diaCodeDrawFlg = false;
        app.diaSubStr = "";
        app.diaTtlStr = "";
        app.dia_sub_str[0] = app.dia_sub_str[1] = "";
        app.msgIcon = -1;
        app.joy_wait = 5;
        // The clock resumes from its value at opening plus the steps dialog_draw counted outside
        // phase 0.
        app.sysTim = app.diaTim;
        app.dia_str_col_num = 0;
        app.dia_sub_str_col_num = 0;
        app.dialogAniTime = 0;
        app.dialogFlg = 0;
        map_redraw_req(app);
        // The key number kept in sftKeyNum becomes the requested change again, replacing the -1
        // that dialog() put there.
        app.sftKeyChg = app.sftKeyNum;
        app.sftKeyNum = 0;
        // With this menu bit set, the selection goes back to a one-column list of the party, on
        // selUse if that is in range. This way out skips both the closing sound and the item-use
        // step.
        if ((app.mnuFlg & 0x80000) != 0)
        {
            app.sftKeyChg2 = app.sftKeyNum2 = 21;
            app.selMax = app.player_max; app.selVec = 2; app.selXlen = 1;
            app.selNum = app.selUse < app.selMax ? app.selUse : 0;
            app.selLoopMode = 0;
            drag_ctrl_wait_set(0, 5);
            return 1;
        }
        app.sftKeyChg2 = app.sftKeyNum2;
        app.sftKeyNum2 = 0;
        drag_ctrl_wait_set(0, 5);
        snd_req_sub(app, 24, 1);
        item_use_after_dialog(app);
        return 1;
    }

    /// <summary>An item use started from the menu goes on after its dialog closed, or ends.</summary>
    private void item_use_after_dialog(GameLib app)
    {
        int mode = app.item_use_mode;
        if (mode == 0) return;
        // These modes go on only while the item is still held and its kind is neither 44 nor 45;
        // otherwise control drops to the clean-up at the end of the method.
        if (mode == 1 || mode == 2 || mode == 7)
        {
            if (app.use_item_num >= 0 && item_still_held(app, app.use_item_num))
            {
                int kind = item_kind(app.use_item_num);
                if (kind != 44 && kind != 45)
                {
                    // Mode 2 offers two choices, the listed kinds offer the whole party, and the
                    // rest offer only the filled front-row places.
                    if (mode == 2) app.selMax = 2;
                    else if ((kind >= 34 && kind <= 40) || kind == 73 || kind == 74 || kind == 77 || kind == 78) app.selMax = app.player_max;
                    else app.selMax = front_row_count(app);
                    app.selNum = app.selUse < app.selMax && app.selUse >= 0 ? app.selUse : 0;
                    app.selLoopMode = 0;
                    return;
                }
            }
        }
        else if (mode == 5 || mode == 6)
        {
            // Clamping keeps the index within 430 to 435, so a show_chr of 7 reads slot 435. The
            // slot's value is the member number used for both checks below.
            int member = app.scr_hensu[Math.Clamp(430 + app.show_chr, 430, 435)];
            bool down = chr_para_get(app, member, 6) < 1;
            int st = 1201 + member;
            bool sealed_ = (uint)st < (uint)app.scr_hensu.Length && (app.scr_hensu[st] & (1 << 10)) != 0;
            // For a member who is down or has bit 10 set, the selection is left as it stands; the
            // item use is not ended either.
            if (down || sealed_) return;
            app.selMax = mode == 6 ? 2 : front_row_count(app);
            app.selNum = app.selUse < app.selMax && app.selUse >= 0 ? app.selUse : 0;
            app.selLoopMode = 0;
            return;
        }
        // Ends the item use. Bits 0x2000 and 0x80 are the ones cock_wrt answers with the item-use
        // prompt, and dialog_draw copies mnuFlg into that mask, so leaving them set would keep the
        // prompt on screen.
        app.mnuFlg &= ~0x2080;
        app.use_item_num = -1;
        app.use_item_chr = -1;
        app.item_use_mode = 0;
        app.use_item_wait_cnt = 0;
        app.dialogAniTime = 0;
        if (have_item_list_empty(app)) app.selSys = 0;
        app.sub_cock_draw_cancel_flg = 0;
    }

    private static int front_row_count(GameLib app)
    {
        int n = 0;
        // -1 marks an empty place, so the result runs from 0 to 3.
        for (int i = 1211; i <= 1213; i++) if (app.scr_hensu[i] != -1) n++;
        return n;
    }

    private bool item_still_held(GameLib app, int item)
    {
        // The unsigned comparison turns away negative numbers, such as the -1 of "no item",
        // together with those past the table's end.
        if ((uint)item >= (uint)item_dat_tbl.Length) return false;
        return get_have_item_num(app, item, item_dat_tbl[item][0] == 48 ? 1 : 0) > 0;
    }

    /// <summary>
    /// The kind is the third column of the item's row; an unknown item or a shorter row gives 0.
    /// </summary>
    private int item_kind(int item) => (uint)item < (uint)item_dat_tbl.Length && item_dat_tbl[item].Length > 2 ? item_dat_tbl[item][2] : 0;

    // ---------------------------------------------------------------- the end dialog

    /// <summary>The left edges of the end dialog's buttons (200 wide): the answer that goes on at x 380, the
    /// cancel at x 160, so the pad cursor's row reads cancel first.</summary>
    public const int END_YES_X = 380, END_NO_X = 160;

    /// <summary>
    /// game_end_flg steps through the dialog: 2 sets it up, 3 draws it and takes the answer, 5 runs
    /// the fade towards phase 5, and 4 marks it finished.
    /// </summary>
    public void draw_end_dialog(GameLib app)
    {
        var sd = shared_data;
        if (app.game_end_flg == 2)
        {
            news_window_release();
            // end_idx is 0 for the answer that goes on and 1 for cancel, so the dialog opens on
            // cancel.
            app.end_idx = 1;
            sd.selNum = -1;
            app.end_y_anime = (short)srnd_i(896 + 2 * screen_ofx);
            app.end_y_anime_add = (short)(srnd_i(2) == 0 ? 1 : -1);
            app.end_y_spd = (byte)srnd_i(4);
            app.end_y_jump = false;
            EndDialogBtlMapChk(app, 0);
        }
        app.sysTim++;
        if (!app.menuBackDrawFlg) app.mapTim++;
        app.curTim = app.sysTim % 3;
        // Swings from 0 to 4 and back once a second: 0.75 s gives 6, which ping_pong folds to 2.
        app.curMov = ping_pong(pf.Clock.RealtimeSinceStartup % 1.0 * 8.0, 4);
        // The set-up step ends before anything is drawn or any key is read; answers count from the
        // next step.
        if (app.game_end_flg == 2)
        {
            app.game_end_flg = 3;
            return;
        }
        set_font_type2(20);
        fill_screen(app, 0);
        window_draw(app, 5, 220, 950, 216, 0x80000, 2, 100, 100);
        end_dialog_art(app);
        app.end_idx = (byte)Math.Clamp(icade_key_csr_get(app.end_idx), 0, 1);
        // In these phases the going-on answer quits the program; in any other it fades out to
        // phase 5, so the question's wording differs too.
        bool titleLike = app.gamPha == 5 || app.gamPha == 6 || app.gamPha == 7 || app.gamPha == 61;
        __setColor(app, 0xFFFFFF);
        if (titleLike) _drawStringWidthCenter(japan ? "ゲームを終了しますか？" : "End game?", 480, 256);
        else
        {
            var q = (menu_sel_str_tbl.Length > 4 ? menu_sel_str_tbl[4] : null) ?? Array.Empty<string>();
            _drawStringWidthCenter(q.Length > 0 ? q[0] : "", 480, 242);
            _drawStringWidthCenter(q.Length > 1 ? q[1] : "", 480, 274);
        }
        var ans = (menu_sel_ans_str_tbl.Length > 4 ? menu_sel_ans_str_tbl[4] : null) ?? Array.Empty<string>();
        // The string tables hold the going-on answer at index 1 and cancel at 0, the reverse of
        // end_idx.
        string yes = titleLike ? (ask_str.Length > 1 ? ask_str[1] : "") : (ans.Length > 1 ? ans[1] : "");
        string no = titleLike ? (ask_str.Length > 0 ? ask_str[0] : "") : (ans.Length > 0 ? ans[0] : "");
        bool pad = app.sys_save[31] != 0;
        // both buttons are pad-cursor items: their request number is the answer the cursor makes the selection
        sys_key_req_num_tag(0, 1);
        draw_win_cur_area(app, END_YES_X, 328, 200, 40, pad && app.end_idx == 0 ? 0x200800 : 0x800, 14);
        sys_key_req_num_tag(1, 1);
        draw_win_cur_area(app, END_NO_X, 328, 200, 40, pad && app.end_idx == 1 ? 0x200800 : 0x800, 15);
        __setColor(app, pad && app.end_idx == 0 ? 0xFFFF00 : 0xFFFFFF);
        _drawStringWidthCenter(yes, END_YES_X + 100, 336);
        __setColor(app, pad && app.end_idx == 1 ? 0xFFFF00 : 0xFFFFFF);
        _drawStringWidthCenter(no, END_NO_X + 100, 336);

        end_dialog_figure(app);

        // The dialog stays drawn under the running fade and the return below keeps keys from being
        // read. Bit 0x80 marks the fade as ended; only then are the menu work reset and the phase
        // changed.
        if (app.game_end_flg == 5)
        {
            disp_efe_ctrl(app);
            efe_draw();
            if ((app.efe_draw_flg & 0x80) != 0 || app.efe_draw_flg < 0)
            {
                fill_screen(app, 0);
                if (app.mnuFlg != 0) menu_work_init();
                app.gamPha = 5;
                app.game_end_flg = 4;
                app.efe_draw_flg = 0;
            }
            return;
        }
        int pick = -1;
        if ((app.joyTrg & (1L << 14)) != 0) pick = 0;
        else if ((app.joyTrg & (1L << 15)) != 0) pick = 1;
        bool confirm = false;
        if (pick >= 0)
        {
            // Pressing the selected button confirms, while pressing the other one only moves the
            // selection, unless touch_mode is 1, where one press does both.
            if (pick == app.end_idx) confirm = true;
            else
            {
                app.end_idx = (byte)pick;
                // The cursor has to follow, because end_idx is read back from it in the next step.
                icade_key_csr_set(pick);
                if (touch_mode == 1) confirm = true;
                else snd_req_sub(app, 23, 1);
            }
        }
        if (!confirm) return;
        snd_req_sub(app, 24, 1);
        // the answer's key is the dialog's own: the screen behind (the title's NEW GAME and HELP are keys 14 and 15
        // too) must not read it as released in the next frame
        app.joyTrg &= ~((1L << 14) | (1L << 15));
        app.joyNowTrg &= ~((1L << 14) | (1L << 15));
        if (app.end_idx == 1)
        {
            app.game_end_flg = 4;
            if (app.gamPha == 7) { sys_key_work_init(); icade_key_csr_set(app.selNum); }
            EndDialogBtlMapChk(app, 1);
            return;
        }
        if (app.gamPha == 34)
        {
            gsys.set_fps(60);
            // The amount is zeroed right after being added, so it cannot be added a second time.
            if (app.btl_shouhi_agp_num != 0) kakin_dat_add(app, app.btl_shouhi_agp_num, true);
            app.btl_shouhi_agp_num = 0;
        }
        if (titleLike) pf.Engine.Quit();
        else
        {
            efe_set(14, 10, 0, 0, 0);
            app.game_end_flg = 5;
        }
    }

    /// <summary>The button row's tray and the mark that balances it: the tray frames both buttons (160 to 580) with
    /// the dialog's own plate, and the question mark stands on the far side of the window, at the row's height.
    /// </summary>
    public const int END_TRAY_X = END_NO_X - 12, END_TRAY_W = END_YES_X + 200 + 12 - END_TRAY_X, END_TRAY_Y = 316,
        END_TRAY_H = 64, END_MARK_PTN = 657, END_MARK_X = 742, END_MARK_Y = 320;

    /// <summary>
    /// The tray spans x 148 to 592 and y 316 to 380, which leaves 12 around the buttons on every
    /// side.
    /// </summary>
    private void end_dialog_art(GameLib app)
    {
        window_draw(app, END_TRAY_X, END_TRAY_Y, END_TRAY_W, END_TRAY_H, 0x20, 2, 70, 100);
        draw_ptn_sub(app, END_MARK_PTN, END_MARK_X, END_MARK_Y, 100, 100, 0);
    }

    /// <summary>The little figure walking under the end dialog.</summary>
    private void end_dialog_figure(GameLib app)
    {
        int right = 960 + 2 * screen_ofx;
        int jumpH = 0;
        if (app.end_y_jump)
        {
            int t = app.end_jump_time;
            // The hop is a parabola over 75 steps: height 0 at t = 0, 62 at t = 37 and 0 again at
            // t = 74.
            jumpH = (int)(62 - 0.045 * (t - 37) * (t - 37));
            if (++app.end_jump_time >= 75) { app.end_y_jump = false; app.end_jump_time = 0; }
        }
        SHARED_DATA sd = shared_data;
        // The mirror flag is shared by other drawing, so it is put back after the figure, which is
        // mirrored only when moving right.
        int keep = sd.sprite_hanten_flg;
        if (app.end_y_anime_add > 0) sd.sprite_hanten_flg = 1;
        draw_ptn_sub(app, 583, app.end_y_anime - screen_ofx, screen_ofy + 546 - jumpH, 100, 100, 0);
        sd.sprite_hanten_flg = keep;
        app.end_y_anime += (short)(app.end_y_anime_add * app.end_y_spd);
        // Past an edge the figure turns round if the draw from 100 is below 60, and otherwise
        // re-enters from the opposite edge in the same direction.
        if (app.end_y_anime < -64)
        {
            if (srnd_i(100) < 60) { app.end_y_anime = -64; app.end_y_anime_add = 1; }
            else app.end_y_anime = (short)right;
        }
        else if (app.end_y_anime > right)
        {
            if (srnd_i(100) < 60) { app.end_y_anime = (short)right; app.end_y_anime_add = -1; }
            else app.end_y_anime = -64;
        }
        // A figure with speed 0 hops again as soon as it lands; a walking one starts a hop when
        // the draw from 30 gives 0.
        if (!app.end_y_jump && (app.end_y_spd == 0 || srnd_i(30) == 0))
        {
            app.end_y_jump = true;
            app.end_jump_time = 0;
        }
    }

    // ---------------------------------------------------------------- the styled message band

    public void dialog_style_msg_draw(GameLib app, string str, int key)
    {
        int t = Math.Clamp((int)app.dialogAniTime, 0, 5);
        back_mesh_alpha(app, t * 51 / 2);
        window_draw(app, 0, 220, 960, 216, 0x80000, 0, 100, t * 20);
        __setColor(app, 0xFFFFFF, t * 51);
        if (app.msgIcon == -1) _drawStringWidthCenter(str, 480, 317);
        else
        {
            int d = (str_getWidth(str) + 30) / 2;
            draw_ptn_sub(app, app.msgIcon, 480 - d, 314, 40, 40, 0);
            _drawString(str, 510 - d, 317);
        }
        if (app.selectWait < 1) draw_ptn_sub(app, 582, 902, 366 + (int)app.curMov, 100, 100, 0);
        // Key 0 means the band is only shown and asks for no key.
        if (key != 0) sys_key_req(key, -screen_ofx, 64 - screen_ofy, screen_width, 576 + 2 * screen_ofy, 0, 0);
    }

    private void back_mesh_alpha(GameLib app, int alpha)
    {
        // The alpha goes into the top byte over zero colour bits, so this is a black veil: 127
        // gives 0x7F000000.
        fillRectRGB(-screen_ofx, -screen_ofy, screen_width, screen_height, Math.Clamp(alpha, 0, 255) << 24);
    }

    // ---------------------------------------------------------------- the system dialog

    public void sys_dialog_ctrl_init(GameLib app)
    {
        sys_dialog_titile = "";
        sys_dialog_msg = "";
    }

    public void sys_dialog_ctrl(GameLib app)
    {
        if (sys_dialog_titile.Length == 0) return;
        app.diaStr = sys_dialog_titile;
        app.diaSubStr = sys_dialog_msg;
        dialog(app, "");
        // dialog() has just overwritten diaStr with its empty argument, so the title must be set
        // again; diaSubStr is not touched there.
        app.diaStr = sys_dialog_titile;
        // Held and fresh input is dropped so that it cannot answer the new dialog; this also
        // cancels the joy_wait of 5 set by dialog().
        app.joyTrg = app.joy = app.joy_mem = app.joyCnt = app.joyCntPad = app.joyCntPadCnt = app.joyPad = app.joy_wait = app.joyOld = 0;
        sys_key_work_init();
        sys_dialog_titile = "";
    }

    /// <summary>Does nothing: no screen raises a system dialog.</summary>
    public void sys_dialog_req(GameLib app, string title, string msg) { }

    private static float ping_pong(double v, float max)
    {
        double m = v % (2 * max);
        return (float)(m <= max ? m : 2 * max - m);
    }
}
