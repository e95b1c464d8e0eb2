/*
 * Runs the body of a game step: counters and blocking screens first, then the handler of the phase
 * in gamPha, then shared closing work. paint calls paint_sub once a step. A dialog, the terms page
 * or a loading sequence may take the step and return early, which leaves both the phase and the
 * epilogue out. Handlers move the game on by writing gamPha, which phase_switch reads once on
 * entry, so a new value normally acts from the next step. Loading has a small machine of its own
 * in res_mode_step, driven by get_res_mode and its index.
 */
namespace Game;

/// <summary>The per-step dispatcher: a fixed prologue, one phase case chosen by gamPha, a fixed epilogue.</summary>
public sealed partial class gameSystem
{
    public int msg_show_flg, msg_bust_clr_flg, msg_skip_wait;
    public int twitter_req_stat;
    public long dialog_trg;

    /// <summary>Loading sequences: row 1 start-up, row 2 map load; code 4 ends a row.</summary>
    public static readonly sbyte[][] get_res_mode_tbl =
    {
        new sbyte[] { 4 },
        new sbyte[] { 1, 2, 3, 7, 9, 4 },
        new sbyte[] { 11, 8, 4 },
    };

    /// <summary>The soft keys' labels the step asked for (sftKeyChg, sftKeyChg2): a back label lets the device's
    /// back keys act as that key.</summary>
    public void soft_label_step(GameLib app)
    {
        // The full reset comes before the single requests, so a label asked for in this step is
        // not overwritten by it.
        if (soft_all_chg_chk(app) != 0)
        {
            soft_label_set(app, 1, 0);
            soft_label_set(app, 0, 0);
        }
        if (app.sftKeyChg != -1)
        {
            // The label is set only when the number differs from the one in use, but the request
            // is consumed either way.
            if (app.sftKeyChg != app.sftKeyNum)
            {
                soft_label_set(app, 0, app.sftKeyChg);
                app.sftKeyNum = app.sftKeyChg;
            }
            app.sftKeyChg = -1;
        }
        if (app.sftKeyChg2 != -1)
        {
            if (app.sftKeyChg2 != app.sftKeyNum2)
            {
                soft_label_set(app, 1, app.sftKeyChg2);
                app.sftKeyNum2 = app.sftKeyChg2;
            }
            app.sftKeyChg2 = -1;
        }
    }

    /// <summary>The screens' fade-in counters, raised once a step.</summary>
    public void dialog_fade_step(GameLib app)
    {
        // The two counters stop at 5 and 6, so a finished fade-in stays finished until something
        // lowers them.
        if (app.dialogAniTime < 5) app.dialogAniTime++;
        if (app.dialogAniTimeBtl < 6) app.dialogAniTimeBtl++;
    }

    public void paint_sub(GameLib app)
    {
        var sd = shared_data;
        // prologue
        if (now_loading_draw_wait >= 1) now_loading_draw_wait--;
        // While the counter runs, the bust pictures and the skip wait are left alone. Once it is
        // 0, a pending clear is carried out and msg_skip_wait is refilled to 5 every step.
        if (msg_show_flg >= 1) msg_show_flg--;
        else
        {
            if (msg_bust_clr_flg != 0)
            {
                clearUpdateBustupPosition();
                bup_set(app, 0, 3);
            }
            msg_skip_wait = 5;
        }
        // The first call after appCanvas ends here, so phases start on the second one.
        if (app.init_flg == 0)
        {
            app.init_flg = 1;
            return;
        }
        // Each count gives one fully black step in which neither keys, dialogs nor phases run.
        if (app.back_draw_cnt != 0)
        {
            fill_screen(app, 0);
            app.back_draw_cnt--;
            return;
        }
        set_font_type2(20);
        old_font_size = 20;
        key_proc(app);
        if (app.keep_data_chk_start != 0) chr_soubi_keep(app);
        zoom_normal_flg = false;
        dialog_fade_step(app);

        // With dialog_draw_out at 0 the dialog is handled before the phase, and a nonzero result
        // ends the step, which freezes the game behind it. Otherwise the phase runs first and the
        // dialog is drawn over it in the epilogue.
        if (dialog_draw_out == 0)
        {
            dialog_trg = app.joyTrg;
            if (drawDialog(app) != 0) return;
        }
        else if (app.dialogFlg != 0)
        {
            dialog_trg = app.joyTrg;
        }

        if (eula_page_open)
        {
            eula_page_step(app); // the terms page stands over whatever opened it
            return;
        }

        // Loading replaces the phase handler, so gamPha and the timers below stand still until the
        // sequence ends.
        if (app.get_res_mode != 0)
        {
            res_mode_step(app);
            return;
        }

        // sysTim counts only the steps that get this far, and mapTim also stops while a menu
        // background is drawn.
        app.sysTim++;
        if (!app.menuBackDrawFlg) app.mapTim++;
        // Both cycle through 0, 1 and 2, changing every 4 and every 16 steps: at sysTim 21 they
        // are 5 % 3 = 2 and 1 % 3 = 1.
        app.curTim = (app.sysTim / 4) % 3;
        app.curTim2 = (app.sysTim / 16) % 3;
        app.curMov = cursor_bob(app, 4);
        app.key_pad_chg_draw = 0;

        if (app.pad_chg_wait != 0)
        {
            touch_pos_clr();
            ply_next_pos_init(app);
            app.pad_chg_wait--;
        }
        else if (nowTapMoveCancelArea)
        {
            // The lock ends when no finger is down, but touches are still cleared in that step, so
            // the release does not move the player either.
            if (first_touch_pos_x[0] == -1) nowTapMoveCancelArea = false;
            touch_pos_clr();
            ply_next_pos_init(app);
        }

        if (twitter_req_stat != 0) twitter_ctrl(app);
        else if (Scr_lock_chk(app) == 0 && app.scr_msg_wait == 0 && app.scr_flg[227] == 1)
        {
            // Triples of save index, script flag and request number. The first whose save entry is
            // 0 and whose flag is 1 is sent: a 0 in sys_save[77] with scr_flg[223] at 1 sends
            // request 4. The trigger flag 227 is cleared even if none matches.
            ReadOnlySpan<int> shares = stackalloc int[] { 77, 223, 4, 78, 224, 5, 79, 225, 6, 80, 226, 7 };
            for (int i = 0; i < shares.Length; i += 3)
            {
                if (app.sys_save[shares[i]] == 0 && app.scr_flg[shares[i + 1]] == 1)
                {
                    twitter_req(app, shares[i + 2]);
                    break;
                }
            }
            app.scr_flg[227] = 0;
        }
        share_update(app);

        // Only phases 0, 60 and 61 can return false here, as their handlers decide whether the
        // epilogue runs.
        if (!phase_switch(app)) return;

        // epilogue
        ctrlNotifySaveNow();
        storage_notice_step(app);
        pad_chg_chk(app);
        // A phase that has just asked for black steps gets this one blackened too, so its picture
        // does not show before them.
        if (app.back_draw_cnt != 0) fill_screen(app, 0);
        if (app.efe_end_next_pha == -1) app.efe_end_next_pha = 0;
        soft_label_step(app);
        // Closes the pair opened by chr_soubi_keep in the prologue, so the flag is tested again
        // after the phase has run.
        if (app.keep_data_chk_start != 0) ijyou_soubi_chk(app);
        execImgCtrl();
        if (dialog_draw_out != 0 && app.dialogFlg != 0) drawDialog(app);
        PassiveMsgDraw(app);
        PassiveMsgCtrl(app);
        if (app.dialogFlg == 0) dialog_draw_out = 0;
    }

    /// <summary>One step of the running loading sequence.</summary>
    private void res_mode_step(GameLib app)
    {
        var sd = shared_data;
        sd.sys_window_flg |= 0x20;
        int m = app.get_res_mode;
        // A mode outside the table uses row 0, which holds just the end code.
        var row = (uint)m < (uint)get_res_mode_tbl.Length ? get_res_mode_tbl[m] : get_res_mode_tbl[0];
        int i = Math.Clamp(app.get_res_mode_idx, 0, row.Length - 1);
        int code = row[i];
        switch (code)
        {
            case 1:
                app.curTim = app.sysTim;
                char_font_set(app, 1);
                app.draw_gage_len = 360;
                // In row 1 this jumps from index 0 to 4, and the shared advance below makes it 5,
                // the end code. The whole row therefore takes one loading step and then the wait.
                i += 4;
                break;
            case 2:
            case 3:
                char_font_set(app, 1);
                app.draw_gage_len = 360;
                i += code == 2 ? 3 : 2;
                break;
            case 7:
                app.draw_gage_len = 360;
                i += 1;
                break;
            case 9:
                app.draw_gage_len = 360;
                break;
            case 11:
                app.draw_gage_len = 0;
                app.curTim = app.sysTim;
                i += 1;
                // Taking 1 off cancels an advance. While coroutine_pha is 1, code 11 leads to code
                // 8, and code 8 then repeats itself; otherwise code 11 goes straight to the end
                // code.
                if (coroutine_pha == 1) i -= 1;
                break;
            case 8:
                if (coroutine_pha == 1) i -= 1;
                break;
        }
        i = Math.Clamp(i, 0, row.Length - 1);
        // Shared advance for each code but the end code, which stays put so that the wait below
        // can run.
        if (row[i] != 4) i = Math.Min(i + 1, row.Length - 1);
        app.get_res_mode_idx = i;
        if (m == 2)
        {
            fill_screen(app, app.scr_flg[101] == 2 ? 0xFFFFFF : 0);
            if (app.scr_flg[101] == 0) draw_now_loading(app, app.curTim, b_icade_col_par_get());
        }
        // The end test runs only in a step that ran the wait code: one loading step, then 8 waiting steps.
        if (code == 4 && row[i] == 4 && (app.sysTim & 7) == (app.curTim & 7))
        {
            app.get_res_mode = 0;
            app.get_res_mode_idx = 0;
            sd.sys_window_flg &= ~0x20;
            app.sysTim = app.curTim;
        }
        app.curTim++;
    }

    /// <summary>Fills the logical screen with one colour (the full display through the widening rule).</summary>
    public void fill_screen(GameLib app, int rgb)
    {
        __setColor(app, rgb);
        _fillRect(0, 0, 960, 640);
    }

    /// <summary>The game phases the last steps ran, one entry a step (hidden steps too), oldest first from
    /// gam_pha_trace_n: a watcher of the phase chains.</summary>
    public const int GAM_PHA_TRACE = 64;
    public readonly int[] gam_pha_trace = new int[GAM_PHA_TRACE];
    public int gam_pha_trace_n;

    /// <summary>The phase case; false when the step ends without the epilogue.</summary>
    private bool phase_switch(GameLib app)
    {
        int pha = app.gamPha;
        // The mask works as a remainder only because the size is a power of two: entry 70 lands in
        // place 6.
        gam_pha_trace[gam_pha_trace_n++ & (GAM_PHA_TRACE - 1)] = pha;
        if (pha == 123) { pha_black_wait(app); return true; }
        if (pha == 910) { pha_permission(app); return true; }
        switch (pha)
        {
            case 0: return pha_record_store(app);
            // The title phases enter one chain at different points: 2 runs all of it, 3 leaves out
            // the version, 5 starts at the reset, 6 at the slot summary, and 7 runs the title
            // alone.
            case 2: pha_version(app); pha_launch_count(app); pha_title_reset(app); pha_slot_summary(app); pha_title(app); break;
            case 3: pha_launch_count(app); pha_title_reset(app); pha_slot_summary(app); pha_title(app); break;
            case 4: pha_logo(app); break;
            case 5: pha_title_reset(app); pha_slot_summary(app); pha_title(app); break;
            case 6: pha_slot_summary(app); pha_title(app); break;
            case 7: pha_title(app); break;
            case 9: pha_splash(app); break;
            case 11: pha_map_load_req(app); break;
            case 12: pha_map_load_wait(app); break;
            case 13: pha_field(app); break;
            // An opening phase runs its init and then the same handler as its steady phase,
            // passing that phase's number, so the screen already appears in this step. Help,
            // options, load and save all follow this pattern.
            case 14: menu_help_init(app); pha_sub_screen(app, 18); break;
            case 18: pha_sub_screen(app, 18); break;
            case 17: menu_option_init(app); pha_sub_screen(app, 19); break;
            case 19: pha_sub_screen(app, 19); break;
            case 20: menu_load_init(app); pha_sub_screen(app, 21); break;
            case 21: pha_sub_screen(app, 21); break;
            case 24: menu_save_init(app); pha_sub_screen(app, 25); break;
            case 25: pha_sub_screen(app, 25); break;
            case 32: pha_btl_start(app); break;
            case 33: pha_btl_ini_map(app); break;
            // The battle frame rate is set again in every step of phase 34; phase 47 sets the
            // other rate before its own handler.
            case 34: gsys.set_fps(Def.BFPS); pha_btl(app); break;
            case 37: pha_btl_end(app); break;
            case 38: pha_game_over_set(app); pha_btl_game_over(app); break;
            case 39: pha_btl_game_over(app); break;
            case 40: pha_world_map_open(app); break;
            case 41: pha_world_map(app); break;
            case 42: app.gamPha = 43; app.proPha = 1; pha_roll(app); break;
            case 43: pha_roll(app); break;
            case 44: pha_closing(app); break;
            case 47: gsys.set_fps(Def.FPS); pha_btl_end_ini(app); break;
            case 49: pha_btl_retry_ini(app); break;
            case 50: pha_closing_set(app); break;
            case 52: pha_btl_ini_map2(app); break;
            case 55: pha_new_game_choice(app, 55); break;
            case 57: pha_new_game_choice(app, 57); break;
            case 58: icade_config_init(app); app.gamPha = 59; pha_icade(app); break;
            case 59: pha_icade(app); break;
            case 60: pha_data_check_set(app); return pha_data_check(app);
            case 61: return pha_data_check(app);
            case 71: pha_back_to_map(app); break;
            case 75: pha_party_models(app); break;
            case 76: pha_btl_ini2(app, 0); break;
            case 77: pha_btl_ini3(app); break;
            case 80:
                // gamPha moves on to 81 before the handler runs, so the handler can still choose
                // another phase without being overwritten.
                app.selAsk = 0; app.sftKeyChg2 = 0; app.selGrp = 5; app.selSys = 1; app.sftKeyChg = 4; app.gamPha = 81;
                pha_point_menu(app);
                break;
            case 81: pha_point_menu(app); break;
            case 82: takara_init(app); break;
            case 83: pha_cauldron(app); break;
            case 84:
                // Unlike most opening phases this one only prepares; the share screen is drawn
                // from the next step, in phase 85.
                app.sftKeyChg = 3; shared_data.key_spr_not_draw = true; menu_share_init(app); app.gamPha = 85;
                break;
            case 85: menu_share_ctrl(app); menu_share_draw(app); menu_ckpt_item_draw(app, 0, 872, 525, 0, 0, KEY_DIR_SOFT1, 100); break;
            case 86: PanelMissionInit(app); break;
            case 87: pha_missions(app); break;
            case 100: news_window_release(); pha_social(app); break;
            case 102: pha_social(app); break;
            case 106: news_window_release(); pha_support(app); break;
            case 107: pha_support(app); break;
            case 112: pha_eula_set(app); pha_eula(app); break;
            case 113: pha_eula(app); break;
            // Loads the count and runs the wait at once, so this step is already the first of 16
            // black ones.
            case 122: app.genCnt = 16; app.gamPha = 123; pha_black_wait(app); break;
        }
        return true;
    }

    private void pha_black_wait(GameLib app)
    {
        fill_screen(app, 0);
        if (app.genCnt > 0) app.genCnt--;
        // The sixteenth step brings the count to 0 and enters the title chain at its reset; a
        // count that is already 0 leaves after one black step.
        if (app.genCnt == 0) app.gamPha = 5;
    }
}
