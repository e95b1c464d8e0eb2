/*
 * Runs the load and save screens as small state machines keyed on sys_menu_pha. menu_load_init and
 * menu_save_init set up the list, then either push the control, draw and back handlers on the menu
 * stack or, with title_jump set, switch gamPha. The control methods pick a step by state: paging
 * and picking a file, the question, and for saves the result message. Both screens share
 * save_list_step and save_question_step, with menu_csr, selAsk, genCnt and genFlg carrying the
 * player's position between frames. A list index runs from 0 to 4 and must go through
 * save_list_slot before it reaches game_load or game_save. After a save, kakin_shop_flg,
 * kakin_jump_flg, review_flg and kakin_gatya_flg decide where control goes.
 */
namespace Game;

/// <summary>
/// The save and load screens: five listed files, one a page, a yes/no question before acting, the saved and
/// failed messages. They run on the menu stack, or as their own game phase (21 load from the title, 25 the
/// clear-data save) while title_jump is set. The drawing is in SaveLoadDraw.cs.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The list index confirmed this frame on the save or load list, -1 for none (99 before any).</summary>
    public int menu_sel = 99;
    /// <summary>The save slot the point menu's automatic saves go to.</summary>
    public int indexAutoSaveKakinShop = -1;

    /// <summary>
    /// Single-bit masks tested against the key words joyTrg and joyOldOffTrg: the first two are a
    /// question's left-hand choice 0 and choice 1, KEY_TAP_ANY closes a message, KEY_INFO opens the
    /// information window.
    /// </summary>
    public const long KEY_Q_BTN1 = 1L << 21, KEY_Q_BTN2 = 1L << 22, KEY_TAP_ANY = 1L << 14, KEY_INFO = 1L << 23;
    /// <summary>
    /// Counts list entries, not slots: indexes 0 to 4 map to slots 0, 1, 2, 4 and 5, since slot 3
    /// holds the continue save.
    /// </summary>
    public const int SAVE_FILES = 5;

    /// <summary>
    /// Made on first opening and reused, so opening a screen again allocates no new delegates.
    /// </summary>
    private Delegate? save_ctrl_d, save_draw_d, save_ret_d, load_ctrl_d, load_draw_d, load_ret_d;

    /// <summary>The save slot of a list index: 0-2 as they are, 3 and 4 skip the continue save (slot 3).</summary>
    public static int save_list_slot(int idx) => idx <= 2 ? idx : idx + 1;

    /// <summary>
    /// The part of opening that both screens share; sel becomes selSys (1 save, 2 load), which the
    /// way back uses to put the cursor on the entry the player came from.
    /// </summary>
    private void save_load_open_common(GameLib app, int sel)
    {
        // The cursor state must be copied before anything here changes it; load_title_leave puts
        // it back when the title's load screen closes.
        app.bk_selNum = app.selNum; app.bk_selVec = app.selVec; app.bk_selMax = app.selMax;
        app.bk_selXlen = app.selXlen; app.bk_selLoopMode = app.selLoopMode;
        app.selSys = sel;
        // sys_save[4] holds the index of the file last loaded, so the list opens on it. The range
        // is not checked until save_load_open_tail.
        int start = app.sys_save[4];
        app.menu_csr = app.menu_idx_start = start;
        save_item_make();
        save_page_cache_build(app);
    }

    /// <summary>As its own game phase (state = phase) with the menu sheet, or pushed on the menu stack.</summary>
    private void save_load_open_tail(GameLib app, int state, Delegate ctrl, Delegate draw, Delegate ret)
    {
        // With title_jump set nothing is pushed on the stack: gamPha itself selects the screen,
        // and the menu sheet has to be loaded here. The ways out test title_jump again to release
        // image 56 and clear menuBupLoadFlg.
        if (app.title_jump != 0)
        {
            app.sftKeyChg2 = 0;
            app.gamPha = state;
            menu_sheet_load(app);
            app.menuBupLoadFlg = 1;
        }
        else
        {
            add_menu(ctrl, draw, ret);
            app.sub_cock_draw_cancel_flg = 1;
        }
        app.sys_menu_pha = state;
        app.selEqu = SAVE_FILES;
        // The unsigned compare catches negative values too: a stored -1 becomes 4294967295, which
        // is not below 5, so the list falls back to its first page.
        if ((uint)app.menu_csr >= SAVE_FILES) app.menu_csr = app.menu_idx_start = 0;
        // Starts with no slide running and no jump target (-1), which is the state save_list_step
        // needs before it accepts page input.
        app.menu_pos_add_x = 0; app.menu_pos_spd_x = 0;
        app.menu_flick_jump_idx = -1; app.menu_flick_jump_csr = -1;
        menu_sel = -1;
    }

    public void menu_load_init(GameLib app)
    {
        save_load_open_common(app, 2);
        app.genFlg = 0; app.genCnt2 = 0; app.sftKeyChg = 3; app.selGrp = 1;
        // Must come before save_load_open_tail, which overwrites gamPha with 21; after that the
        // test for 20 could no longer succeed.
        if (app.title_jump != 0 && app.gamPha == 20) app.bk_gamPha = 5; // opened from the title: back starts the title again
        load_ctrl_d ??= menu_load_ctrl; load_draw_d ??= menu_load_draw; load_ret_d ??= menu_load_ret;
        save_load_open_tail(app, 21, load_ctrl_d, load_draw_d, load_ret_d);
    }

    public void menu_save_init(GameLib app)
    {
        save_load_open_common(app, 1);
        // The clear-data save uses key layout 9 for its list and other saves use 3. Each return to
        // the list from a question or message has to choose between them again.
        app.sftKeyChg = app.clr_save_flg != 0 ? 9 : 3;
        if (app.clr_save_flg != 0) app.sftKeyChg2 = 0;
        app.selGrp = 1; app.genCnt = app.genCnt2 = 0; app.genFlg = 0;
        save_ctrl_d ??= menu_save_ctrl; save_draw_d ??= menu_save_draw; save_ret_d ??= menu_save_ret;
        save_load_open_tail(app, 25, save_ctrl_d, save_draw_d, save_ret_d);
    }

    // ---------------------------------------------------------------- the list (both screens)

    private bool save_list_input_ok(GameLib app) => MenuActTimeEndChk(app) != 0 && app.title_menu_end_flg == 0;

    /// <summary>The page turning and the confirm of the list; the confirmed page or -1.</summary>
    private int save_list_step(GameLib app)
    {
        // A new page turn is taken only while the page rests and no jump is pending, so a running
        // slide is not redirected halfway.
        if (app.menu_pos_spd_x == 0 && app.menu_flick_jump_idx < 0)
        {
            // Result 2 jumps to the first page and 3 to the last, with opposite slide directions;
            // only 0, no flick found, lets the page marks be tried.
            int f = menu_flick_chk(app, app.menu_csr, SAVE_FILES - 1);
            if (f == 2) { app.menu_flick_jump_idx = 0; app.menu_pos_add_x = 0; app.menu_pos_spd_x = -1; }
            else if (f == 3) { app.menu_flick_jump_idx = SAVE_FILES - 1; app.menu_pos_add_x = 0; app.menu_pos_spd_x = 1; }
            else if (f == 0)
            {
                // Taking 1 off makes the result a page index, with -1 for no touch. A touch on the
                // page already shown is ignored.
                int pg = page_window_touch_ctrl(app, 480, 420, 22, 36, SAVE_FILES, app.menu_csr) - 1;
                if (pg >= 0 && pg != app.menu_csr)
                {
                    snd_req_sub(app, 24, 1);
                    app.menu_flick_jump_idx = pg;
                    app.menu_pos_add_x = 0;
                    // A higher page slides with speed -1 and a lower one with 1: from page 1,
                    // touching page 3 gives -1 and touching page 0 gives 1.
                    app.menu_pos_spd_x = pg <= app.menu_csr ? 1 : -1;
                }
            }
            app.joyTrg |= desk_page_trg(); // PageUp/PageDown and the wheel turn the pages as the page keys do
        }
        // Picking is held off while genCnt is set, as during the clear-data return question, and
        // on the stack while selGrp is 0. The slide below still advances in both cases.
        int sel = app.genCnt != 0 || (app.selGrp == 0 && app.title_jump == 0) ? -1
            : menu_proc(app, null, SAVE_FILES, SAVE_FILES, 0, 0, 0, 0, -1, 0, 0, 0, 0);
        // The slide works on a copy of the cursor, which is then dropped; menu_idx_start is what
        // counts. It wraps at both ends, -1 to 4 and 5 to 0, and menu_csr follows it, so both are
        // valid indexes on return.
        int csr = app.menu_csr;
        item_page_slide_step(app, ref csr, ref app.menu_idx_start, 1, SAVE_FILES);
        if (app.menu_idx_start < 0) app.menu_idx_start = SAVE_FILES - 1;
        if (app.menu_idx_start >= SAVE_FILES) app.menu_idx_start = 0;
        app.menu_csr = app.menu_idx_start;
        return sel;
    }

    /// <summary>
    /// Opens on choice 0, Cancel, so confirming straight away changes nothing. The state given (22
    /// or 26) both routes the next control calls and selects the text to build.
    /// </summary>
    private void save_question_open(GameLib app, int state)
    {
        app.selAsk = 0;
        sel_ctrl_sub_init(app, 1, 0, 2, 1, 0);
        app.sftKeyChg2 = 0;
        app.sys_menu_pha = state;
        app.dialogAniTime = 0;
        save_question_text_build(app, state);
    }

    /// <summary>A question's keys: 0 nothing, 1 Cancel (or back), 2 the second button.</summary>
    private int save_question_step(GameLib app)
    {
        long k = app.joyOldOffTrg;
        bool confirm = false;
        if ((k & (KEY_Q_BTN1 | KEY_Q_BTN2)) != 0)
        {
            // A button that is already highlighted confirms at once. Another one is only
            // highlighted with keys, but in touch mode one tap both selects and confirms it.
            int b = (k & KEY_Q_BTN1) != 0 ? 0 : 1;
            if (b == app.selAsk) confirm = true;
            else
            {
                app.selAsk = b; app.selNum = b;
                if (touch_mode != 0) confirm = true;
                else snd_req_sub(app, 23, 1);
            }
        }
        else
        {
            // Taken before sel_ctrl runs, so that the cursor sound plays only when the choice
            // really moved.
            int old = app.selNum;
            app.selAsk = sel_ctrl(app);
            if (app.selAsk != old) snd_req_sub(app, 23, 1);
        }
        // Back is tested before confirm, so if both arrive in the same frame the question is
        // cancelled.
        if ((k & KEY_MENU_BACK) != 0) { snd_req_sub(app, 24, 1); return 1; }
        if (confirm || (k & KEY_MENU_SELECT) != 0)
        {
            snd_req_sub(app, 24, 1);
            return app.selAsk == 0 ? 1 : 2;
        }
        return 0;
    }

    // ---------------------------------------------------------------- load

    public void menu_load_ctrl(GameLib app)
    {
        // The question replaces the list completely: while state is 22 no paging or picking is
        // done underneath it.
        if (app.sys_menu_pha == 22) { load_question_ctrl(app); return; }
        // The title's screen closes in two steps: the back key sets title_menu_end_flg, then these
        // calls wait for MenuActTimeEndChk before load_title_leave runs. The list takes no input
        // meanwhile.
        if (app.title_jump != 0 && app.title_menu_end_flg != 0)
        {
            if (MenuActTimeEndChk(app) != 0) load_title_leave(app);
            return;
        }
        if (!save_list_input_ok(app)) return;
        // Handles back for the title's screen, which was not pushed on the stack and so has no
        // back handler there; on the stack menu_load_ret does this work.
        if (app.title_jump != 0 && delegate_idx == 0 && app.genCnt == 0 && (app.joyTrg & KEY_MENU_BACK) != 0)
        {
            snd_req_sub(app, 24, 1);
            app.title_menu_end_flg = 1;
            app.sftKeyChg = 0;
            return;
        }
        menu_sel = save_list_step(app);
        // The question opens only for a file whose first value is not 0. A pick made together with
        // back or bit 0x200 does not count.
        if (menu_sel >= 0 && (app.joyOldOffTrg & (KEY_MENU_BACK | 0x200)) == 0 && app.sav_tmp_dat[menu_sel][0] != 0)
            save_question_open(app, 22);
        else if (menu_sel >= 0)
        {
            // the release of the key that closed the dialog is no new pick (joy_wait counts down after a dialog)
            if (save_item_damaged[menu_sel] && app.joy_wait == 0) dialog(app, save_damaged_dialog(app, menu_sel));
            // Clears the pick so that menu_sel does not go on reporting a file for which no
            // question was opened.
            menu_sel = -1;
        }
    }

    /// <summary>
    /// Cancel goes back to list state 21. The second button reads the file under menu_csr, and the
    /// running screens are torn down only once that has succeeded.
    /// </summary>
    private void load_question_ctrl(GameLib app)
    {
        int r = save_question_step(app);
        if (r == 1) { app.sys_menu_pha = 21; app.sftKeyChg2 = 0; return; }
        if (r != 2) return;
        int idx = app.menu_csr;
        // read first: a failed read keeps the running game and the list stays open with a message
        int keepPha = app.gamPha;
        int res = game_load(save_list_slot(idx));
        if (res != LOAD_OK)
        {
            // Puts the phase back whatever the failed read did to it, so the list keeps running;
            // the entries and page cache are then rebuilt to show the files as they are now.
            app.gamPha = keepPha;
            app.sys_menu_pha = 21;
            dialog(app, japan ? "ファイル" + get_str_large_num(app, idx + 1, 0) + "を読み込めませんでした。" : "Could not load File " + get_str_large_num(app, idx + 1, 0) + ".");
            save_item_make();
            save_page_cache_build(app);
            return;
        }
        // From here the load has succeeded and there is no way back to the list: sound, images and
        // menu objects of the old screens are released before the game phase changes.
        menu_sel = idx;
        app.sync_time = 55;
        snd_stop(app, 0);
        image_delete(app, 1); image_delete(app, 2); image_delete(app, 20); image_delete(app, 21); image_delete(app, 22);
        title_logo_destroy();
        image_delete(app, 3); image_delete(app, 13);
        menuTopObjRelease(app);
        PassiveMsgInit(app);
        app.not_flip_cnt = 1;
        // Remembers this file as the page on which the lists open next time, and writes it out at
        // once.
        app.sys_save[4] = (sbyte)idx;
        sys_save_write(app);
        // title_jump is tested before it is cleared below, because the two ways of opening need
        // different clean-up: the stack is emptied, or the separately loaded image 56 is deleted.
        if (app.title_jump == 0)
        {
            while (delegate_idx >= 1) kill_menu();
            app.mnuFlg = 0; app.cptDrw &= ~0x20; shared_data.key_spr_not_draw = false;
            MenuActTimeClear(app); app.menuBackFadeTime = 0;
        }
        else { image_delete(app, 56); app.menuBupLoadFlg = 0; }
        app.title_jump = 0; app.title_menu_end_flg = 0;
        app.sub_cock_draw_cancel_flg = 0; app.systemMenuDrawFlg = 0; app.selSys = 0;
        app.sys_menu_pha = 0;
        // Set last, after the menu state is cleared, and replaces whatever phase the screen was
        // running in.
        app.gamPha = 11;
    }

    /// <summary>The title's load screen closes: the title menu comes back on its Load entry.</summary>
    private void load_title_leave(GameLib app)
    {
        // Restores what save_load_open_common kept. selSys is not among it: it still holds 2, and
        // the cursor set-up below uses that to land on the Load entry.
        app.selNum = app.bk_selNum; app.selVec = app.bk_selVec; app.selMax = app.bk_selMax;
        app.selXlen = app.bk_selXlen; app.selLoopMode = app.bk_selLoopMode;
        // This is 5 when the screen was opened from phase 20, as menu_load_init arranged.
        app.gamPha = app.bk_gamPha;
        if (app.bk_bgm > 0) bgm_req(app, app.bk_bgm);
        app.sftKeyChg = 3;
        sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1);
        app.sftKeyChg2 = 7;
        map_redraw_flg = 1;
        image_delete(app, 56); app.menuBupLoadFlg = 0;
        app.returnIcadeCursor = 2;
        app.title_jump = 0; app.title_menu_end_flg = 0;
        app.sys_menu_pha = 0;
    }

    /// <summary>
    /// The back handler for the stacked screen. In the question it only returns to the list; from
    /// the list it restores the parent menu's cursor and takes the screen off the stack.
    /// </summary>
    public void menu_load_ret(GameLib app)
    {
        if (app.sys_menu_pha == 22) { app.sys_menu_pha = 21; menu_ret_cancel_flg = 0; return; }
        sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1);
        if (app.title_jump != 0)
        {
            image_delete(app, 56); app.menuBupLoadFlg = 0;
            app.returnIcadeCursor = 2; app.not_flip_cnt = 2;
        }
        app.title_jump = 0;
        app.sub_cock_draw_cancel_flg = 0;
        app.selMnu = 0;
        app.sys_menu_pha = 0;
        kill_menu();
    }

    // ---------------------------------------------------------------- save

    public void menu_save_ctrl(GameLib app)
    {
        if (kakin_shop_flg == 2 || kakin_shop_flg == 3 || app.kakin_gatya_flg != 0) app.cptDrw |= 0x4000000;
        // For the shortcut save, positive counters are the opening fade and negative ones the
        // closing fade. They run one after the other, one step a call, and the screen takes no
        // input until they reach 0.
        if (app.scut_save_flg != 0 && (app.menuFadeTime > 0 || app.menuFadeTime2 > 0))
        {
            if (app.menuFadeTime2 > 0) app.menuFadeTime2--; else app.menuFadeTime--;
            return;
        }
        if (app.scut_save_flg != 0 && (app.menuFadeTime < 0 || app.menuFadeTime2 < 0))
        {
            // menu_save_ret starts both counters at -8, so menuFadeTime needs 8 calls to reach 0
            // and menuFadeTime2 another 8; the screen closes on the 16th.
            if (app.menuFadeTime < 0) app.menuFadeTime++; else app.menuFadeTime2++;
            if (app.menuFadeTime == 0 && app.menuFadeTime2 == 0)
            {
                menu_ret_snd_cancel_flg = 1;
                // The flag is lowered for this one call, since menu_save_ret would otherwise see
                // it set and start the fade again instead of closing.
                app.scut_save_flg = 0;
                menu_save_ret(app);
                app.scut_save_flg = 1;
                menu_ret_req_flg = 1; // the menu's control closes the menu next frame
            }
            return;
        }
        // Question and message states are handled before the list checks, so they do not depend on
        // save_list_input_ok or the information window.
        switch (app.sys_menu_pha)
        {
            case 26: save_question_ctrl(app); return;
            case 27: case 28: save_message_ctrl(app); return;
        }
        if (!save_list_input_ok(app)) return;
        if (app.ShopSaveDialogFlag != 0)
        {
            // the point menu's information window: confirm or a tap anywhere closes it, nothing else this frame
            if ((app.joyOldOffTrg & (KEY_MENU_SELECT | KEY_Q_BTN1)) != 0) { snd_req_sub(app, 24, 1); app.ShopSaveDialogFlag = 0; }
            return;
        }
        bool point = kakin_shop_flg != 0;
        if (point)
        {
            if ((app.joyTrg & (1L << (KEY_DIR_0 + 4))) != 0) app.ShopSaveSelPos = 0;
            if ((app.joyTrg & KEY_INFO) != 0) { snd_req_sub(app, 24, 1); app.ShopSaveDialogFlag = 1; return; }
            shop_char_input(app);
        }
        // genCnt is not 0 while the clear-data save asks whether to return, and that question then
        // takes all the input.
        if (app.clr_save_flg != 0 && app.genCnt != 0) { clear_return_question_ctrl(app); return; }
        // Opens the return question instead of leaving. genFlg starts at 1, which is "No", so a
        // hasty confirm stays on the save list.
        if (app.clr_save_flg != 0 && app.title_jump != 0 && (app.joyOldOffTrg & KEY_MENU_BACK) != 0)
        {
            snd_req_sub(app, 24, 1);
            app.genCnt = 1; app.genFlg = 1; app.sftKeyChg2 = 0; app.sftKeyChg = 3; app.dialogAniTime = 0;
            return;
        }
        menu_sel = save_list_step(app);
        if (menu_sel < 0 || (app.joyOldOffTrg & (KEY_MENU_BACK | 0x200)) != 0)
        {
            menu_sel = -1;
            // the key cursor moves between the file's button and the Info button
            if (point && app.menu_pos_spd_x == 0 && (app.joyCnt & (KEY_UP | KEY_DOWN)) != 0)
            {
                // Swaps between 0, the file's button, and 1, Info; any other value, such as the
                // negative one set by the notice, goes to 1.
                app.ShopSaveSelPos = (sbyte)(app.ShopSaveSelPos == 1 ? 0 : 1);
                snd_req_sub(app, 23, 1);
            }
            return;
        }
        // With the cursor on Info the pick opens the information window, and no file is chosen.
        if (point && app.ShopSaveSelPos == 1) { app.ShopSaveDialogFlag = 1; return; }
        if (point && app.ShopSaveSelPos < 0) app.ShopSaveSelPos = 0; // 255 from the notice: the file's button
        save_question_open(app, 26);
        app.sftKeyChg = 3;
        app.joy_wait = 3;
    }

    /// <summary>
    /// Both answers go back to state 25 first. For the second button save_write_chosen then moves
    /// on to 27 or 28, so the state must be reset before that call, not after it.
    /// </summary>
    private void save_question_ctrl(GameLib app)
    {
        int r = save_question_step(app);
        if (r == 1)
        {
            app.sys_menu_pha = 25; app.sftKeyChg2 = 0; app.joy_wait = 3;
            if (app.clr_save_flg != 0) app.sftKeyChg = 9;
            return;
        }
        if (r != 2) return;
        app.sys_menu_pha = 25; app.joy_wait = 3;
        if (app.clr_save_flg != 0) app.sftKeyChg = 9;
        save_write_chosen(app, app.menu_csr);
    }

    /// <summary>Writes the chosen file, then the continue save with the same play time; the message follows.</summary>
    public void save_write_chosen(GameLib app, int idx)
    {
        // Kept for the whole save, so the index of the written file can still be read while the
        // message shows.
        menu_sel = idx;
        var sv = app.scr_hensu;
        bool jump = app.kakin_jump_flg != 0 || app.review_flg != 0;
        // These three values are changed only for the time of the write, so the file holds the
        // altered ones while the running game gets its own back at the end.
        short k437 = sv[437], k438 = sv[438], k258 = sv[258];
        if (jump && kakin_shop_flg == 0) { sv[258] = 1; sv[437] = 0; sv[438] = 0; }
        if (kakin_shop_flg != 0) { indexAutoSaveKakinShop = save_list_slot(idx); app.sys_menu_pha = 27; }
        // Read before startGameTime is reset, and used for both writes so they agree. The new
        // start is cut to a whole second: 1234567 becomes 1234000.
        long time = now_get_game_time();
        app.startGameTime = currentTimeMillis() / 1000 * 1000;
        int res = game_save(time, save_list_slot(idx));
        game_save(time, 3);
        save_item_make();
        save_page_cache_build(app);
        for (int i = 0; i < SAVE_FILES; i++) if (app.sav_tmp_dat[i][0] != 0) app.ttlDsp = 1;
        // Only the chosen file's result picks the message: below 1 is failed (28), otherwise saved
        // (27). The result of the continue save is not looked at.
        app.sys_menu_pha = res < 1 ? 28 : 27;
        app.dialogAniTime = 0;
        // Holds off the menu's back handling while the message shows; save_message_ctrl clears it
        // when the message is closed.
        menu_ret_cancel_flg = 1;
        save_question_text_build(app, app.sys_menu_pha);
        if (jump)
        {
            if (kakin_shop_flg != 0) kakin_shop_flg = 3;
            else { sv[437] = k437; sv[438] = k438; sv[258] = k258; }
        }
    }

    private void save_message_ctrl(GameLib app)
    {
        if ((app.joyOldOffTrg & (KEY_MENU_BACK | KEY_MENU_SELECT | KEY_TAP_ANY)) == 0) return;
        snd_req_sub(app, 24, 1);
        // Kept because the state returns to 25 at once: menu_save_ret does its closing work only
        // in state 25, while the saved or failed case is still needed below.
        int was = app.sys_menu_pha;
        app.sys_menu_pha = 25;
        app.genCnt = 0; app.sftKeyChg2 = 0; app.joy_wait = 3;
        app.sftKeyChg = app.clr_save_flg != 0 ? 9 : 3;
        menu_ret_cancel_flg = 0;
        bool jump = app.kakin_jump_flg != 0 || app.review_flg != 0;
        // After a failure the list stays open for another try. In the point menu kakin_shop_flg
        // goes from 3 back to 2, its value for the save step not yet done.
        if (was == 28)
        {
            if (kakin_shop_flg != 0 && jump) kakin_shop_flg = 2;
            return;
        }
        if (jump)
        {
            // Read before menu_save_ret, which clears review_flg on some of its paths.
            bool review = app.review_flg != 0;
            menu_save_ret(app);
            app.selSys = app.selGrp = 0; app.kakin_jump_flg = 0;
            if (kakin_shop_flg != 0) kakin_shop_flg = 1;
            else { app.mnuFlg = 0; app.cptDrw &= ~0x20; app.scr_hensu[258] = 0; }
            app.sftKeyChg = 3; app.sftKeyChg2 = 0;
            // a save asked for before the review page opens it, once: a player who has written the review
            // (system byte 32) is not sent there again after every save
            if (review)
            {
                if (app.sys_save[32] == 0) review_jump_set(app);
                else app.review_flg = 0;
            }
            sel_ctrl_sub_init(app, 0, 0, 4, 1, 0);
        }
        else if (app.kakin_gatya_flg != 0)
        {
            int keep = app.selOpt;
            // Set to 1 for the call because menu_save_ret clears kakin_gatya_flg when selOpt is 0.
            // Afterwards the old value returns, except that an old 0 stays 1.
            app.selOpt = 1;
            menu_save_ret(app);
            if (app.selOpt == 1) app.selOpt = keep == 0 ? 1 : keep;
            app.sftKeyChg = 3; app.sftKeyChg2 = 0;
        }
    }

    private void clear_return_question_ctrl(GameLib app)
    {
        long k = app.joyOldOffTrg;
        // Cursor keys are handled alone: 0xC0 (bits 6 and 7) flips the answer with genFlg ^= 1,
        // while bits 0 and 3 are swallowed without effect.
        if ((app.joyCnt & 0xC9) != 0)
        {
            if ((app.joyCnt & 0xC0) != 0) { app.genFlg ^= 1; snd_req_sub(app, 23, 1); }
            return;
        }
        bool confirm = false;
        if ((k & (KEY_Q_BTN1 | KEY_Q_BTN2)) != 0)
        {
            // the buttons are drawn in reverse order: key 22 is "No", key 21 "Yes"
            int b = (k & KEY_Q_BTN1) != 0 ? 0 : 1;
            // Compared before genFlg takes the new button, so with keys the first press highlights
            // and the second confirms; touch confirms at once.
            if (b == app.genFlg || touch_mode != 0) confirm = true;
            else snd_req_sub(app, 23, 1);
            app.genFlg = b;
        }
        // Brings genCnt from 1 back to 0, which hands input back to the list.
        if ((k & KEY_MENU_BACK) != 0) { snd_req_sub(app, 24, 1); app.genCnt--; app.sftKeyChg = 9; app.sftKeyChg2 = 0; return; }
        if (!confirm && (k & KEY_MENU_SELECT) == 0) return;
        snd_req_sub(app, 24, 1);
        // 0 is "Yes" and leaves for phase 122; 1 is "No" and returns to the list with its key
        // layout 9.
        if (app.genFlg == 0) { app.gamPha = 122; app.genCnt = 0; }
        else { app.genCnt = 0; app.sftKeyChg = 9; app.sftKeyChg2 = 0; }
    }

    /// <summary>
    /// The back handler, also called directly after a save and at the end of the shortcut fade. It
    /// undoes one level at a time: information window, then question, then the list itself.
    /// </summary>
    public void menu_save_ret(GameLib app)
    {
        if (kakin_shop_flg == 2 || kakin_shop_flg == 3 || app.kakin_gatya_flg != 0) app.cptDrw |= 0x4000000;
        if (app.ShopSaveDialogFlag != 0)
        {
            // back with the information window open only closes the window
            app.ShopSaveDialogFlag = 0;
            return;
        }
        if (app.sys_menu_pha == 26)
        {
            app.sys_menu_pha = 25;
            if (app.clr_save_flg != 0) app.sftKeyChg = 9;
            app.sftKeyChg2 = 0;
            menu_ret_cancel_flg = 0;
            return;
        }
        // While a result message is up (27 or 28) back does nothing here; save_message_ctrl closes
        // it.
        if (app.sys_menu_pha != 25) return;
        if (app.scut_save_flg != 0)
        {
            // Starts the closing fade only if none is running, so pressing back again does not
            // restart it. The screen stays on the stack until menu_save_ctrl has counted both to
            // 0.
            if (app.menuFadeTime == 0 && app.menuFadeTime2 == 0) { app.menuFadeTime = app.menuFadeTime2 = -8; }
            menu_ret_snd_cancel_flg = 1;
            return;
        }
        sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1);
        app.sub_cock_draw_cancel_flg = 0;
        if (kakin_shop_flg == 2 && menu_func_exec_idx == 2)
        {
            // the back key on the point menu's save step: no slot chosen, the point menu closes with it
            app.not_flip_cnt = 4;
            // The save screen leaves the stack before menu_kakin_ret runs, so that call finds the
            // point menu on top; kakin_shop_flg is already 99 by then.
            app.sys_menu_pha = 0;
            kill_menu();
            kakin_shop_flg = 99;
            menu_kakin_ret(app);
            app.review_flg = 0; app.kakin_jump_flg = 0;
            menu_ret_snd_cancel_flg = 0;
            app.sys_menu_pha = 0;
            return;
        }
        if (kakin_shop_flg == 2)
        {
            kakin_shop_flg = 1; app.sftKeyChg = 3; app.sftKeyChg2 = 0;
            app.review_flg = 0; app.kakin_jump_flg = 0; map_redraw_flg = 1;
            // Brings back the point menu's selections from selOpt, selUse and selSubMnu before its
            // cursor is set up again.
            app.selSys = app.selOpt; app.selGrp = app.selUse; app.selAsk = app.selSubMnu;
            sel_ctrl_sub_init(app, 0, app.selUse > 3 ? 0 : app.selUse, 4, 1, 0);
        }
        else if (app.review_flg != 0) { }
        else if (app.kakin_gatya_flg != 0)
        {
            app.selSys = app.selOpt; app.selGrp = app.selUse;
            // Back with selOpt at 0 ends this mode; save_message_ctrl avoids that by holding
            // selOpt at 1 during its call.
            if (app.selOpt == 0) app.kakin_gatya_flg = 0;
            sel_ctrl_sub_init(app, 0, app.selUse > 3 ? 0 : app.selUse, 4, 1, 0);
        }
        else
        {
            app.not_flip_cnt = 4;
            app.selMnu = kakin_shop_flg == 3 ? 6 : 0;
            app.ply_next_pos_wait = 5;
        }
        // Reached by all the closing paths that did not return earlier: the state is cleared and
        // the screen is taken off the stack.
        app.sys_menu_pha = 0;
        kill_menu();
    }
}

public sealed partial class GameLib
{
    /// <summary>The state of the save and load screens: 21 load list, 22 load question, 25 save list, 26 save
    /// question, 27 saved, 28 failed.</summary>
    public int sys_menu_pha;
}
