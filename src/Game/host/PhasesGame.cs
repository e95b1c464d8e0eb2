/*
 * Runs the phases of a game in progress, where one call of a method is one step of its phase.
 * app.gamPha holds the current phase, and a method hands over by writing another number there. A
 * battle starts in pha_btl_start, pha_party_models leads on to phase 76, and pha_back_to_map takes
 * the battle state down and chooses phase 13, the field. app.genCnt is shared between phases as a
 * wait or scroll counter, so a phase that counts with it depends on the value it finds on entry.
 */
namespace Game;

/// <summary>Phases of a running game: the field, the sub-screens, the battle chain, the world map and the ending.</summary>
public sealed partial class gameSystem
{
    public float ply_speed = 1.0f;

    // ---------------------------------------------------------------- phase 13: the field

    private void pha_field(GameLib app)
    {
        var sd = shared_data;
        back_sys_key_mode = -1;
        // Mode 0 is given for a single step: sys_save[28] is set along with it, so the next step
        // falls back to -1 until that entry is cleared again.
        if (app.mnuFlg == 0 && app.scr_flg[37] == 2 && app.sys_save[28] == 0)
        {
            back_sys_key_mode = 0;
            app.sys_save[28] = 1;
        }
        app.player_move_flg = 0;
        sd.sys_window_flg |= 0x10;
        app.sync_time = 55;
        if (app.rireki_disp_flg != 0)
        {
            app.cptDrw |= app.menu_memo_jump != 0 ? msgDrw[1] : app.msgFlg;
            int kind = app.efe_draw_flg & 0x7F;
            if (app.mov_next_flg == 0 && ((kind >= 1 && kind <= 3) || (app.tefe_lock_cnt < shared_data.effect_req_cnt && app.gamPha != 56))) app.cptDrw &= ~0x208;
            int w = app.scr_msg_wait;
            if (w == 3 || w == 4 || w == 8 || w == 9) cptDraw_clr(app, app.bup_not_clr != 0);
            // The count is moved to the copy once. Without the test for a positive count, the next
            // step with the same wait would overwrite the copy with 0.
            if (w == 2 && app.uin_cnt > 0) { app.uin_cnt_copy = app.uin_cnt; app.uin_cnt = 0; }
        }
        else
        {
            // Bit 0x80 marks an effect that has ended, as in pha_roll, so a value of 0x03 holds
            // the player back and 0x83 does not.
            bool effect = app.efe_draw_flg != 0 && (app.efe_draw_flg & 0x80) == 0;
            if (Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0 || effect || app.mnuFlg != 0)
            {
                // Dropping the route and the next position at every blocked step keeps a walk
                // begun before a message, menu or effect from resuming afterwards.
                gsys_route_ctrl_init(1);
                ply_next_pos_init(app);
            }
            else
            {
                route_ctrl_exec();
                if (app.sys_save[31] == 0) app.key_pad_chg_draw = 1;
                if (app.heal_auto_pha != 0 || app.riremito_pha != 0)
                {
                    gsys_route_ctrl_init(1);
                    ply_next_pos_init(app);
                    app.zoom_tx = app.zoom_ty = -1;
                }
            }
            run_scr(app);
            // When the flag is up after the script has run, the step ends before painting and the
            // end check. Clearing it here lets the next step run in full.
            if (app.game_load_flg != 0)
            {
                app.game_load_flg = 0;
                return;
            }
            // An open menu, or bit 0x1000, 0x400 or 0x8 in cptDrw, outranks a script lock or
            // message wait: 90 is chosen over 60.
            if (app.mnuFlg != 0 || (app.cptDrw & 0x1408) != 0) app.sync_time = 90;
            else if (Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0) app.sync_time = 60;
        }
        paint_scr(app);
        game_end_chk(app);
        bool deflected = sd.key_deg != -1 || icade_move_key_on() != 0;
        if (app.player_move_flg != 0 || deflected)
        {
            // The idle count returns to 0 on direct input, or on a move with a target position
            // set. A move with neither leaves the count as it is, and standing still raises it to
            // at most 40.
            if (deflected || app.ply_next_pos_x != -1) app.cock_half_wait = 0;
        }
        else if (app.cock_half_wait < 40) app.cock_half_wait++;
    }

    // ---------------------------------------------------------------- sub-screens

    private bool sub_screen_draw_ok(GameLib app) => !(MenuActTimeEndChk(app) != 0 && app.title_menu_end_flg != 0);

    /// <summary>
    /// The running step of the help (18), options (19), load (21) and save (25) screens: the screen's control,
    /// then, while it stays open, the title sub-screen background, its drawing and the HUD frame.
    /// </summary>
    private void pha_sub_screen(GameLib app, int pha)
    {
        switch (pha)
        {
            case 18: menu_help_ctrl(app); break;
            case 19:
                if (app.sub_menu_flg == 1) menu_setting_ctrl(app);
                else if (app.sub_menu_flg == 0) menu_option_ctrl(app);
                break;
            case 21: menu_load_ctrl(app); break;
            case 25: menu_save_ctrl(app); break;
        }
        // The control may have closed the screen by changing gamPha; drawing now would show a
        // screen whose phase is already over.
        if (app.gamPha != pha) return;
        title_menu_back(app);
        if (sub_screen_draw_ok(app))
        {
            switch (pha)
            {
                case 18: menu_help_draw(app); break;
                case 19:
                    if (app.sub_menu_flg == 1) menu_setting_draw(app);
                    else if (app.sub_menu_flg == 0) menu_option_draw(app);
                    break;
                case 21: menu_load_draw(app); break;
                case 25: menu_save_draw(app); break;
            }
        }
        if (app.title_jump != 0 || (pha == 25 && app.clr_save_flg != 0)) cock_waku_draw(app, 0);
    }

    /// <summary>
    /// Runs the control with draw_pos_bai_flg at 0 and then puts the earlier value back. An early
    /// return added between the two would leave the flag at 0 for later drawing.
    /// </summary>
    private void pha_icade(GameLib app)
    {
        int keep = draw_pos_bai_flg;
        draw_pos_bai_flg = 0;
        icade_config_ctrl(app);
        draw_pos_bai_flg = keep;
    }

    private void pha_point_menu(GameLib app)
    {
        kakin_chk_ctrl(app);
        if (app.gamPha != 81) return;
        kakin_menu_draw(app, 0);
        cock_waku_draw(app, 0);
    }

    /// <summary>
    /// Draws from back to front with the field first, and runs takara_ctrl after that, so a change
    /// made by input shows in the room's picture at the next step.
    /// </summary>
    private void pha_cauldron(GameLib app)
    {
        // the field's step does not run under the rooms: the map is asked for again, so the darkened field under
        // them is whole (not its characters over a black ground)
        map_redraw_req(app);
        paint_scr(app);
        takara_draw(app);
        cock_waku_draw(app, 0);
        takara_ctrl(app);
        shareMenuFlag = 0;
        share_draw(app);
    }

    private void pha_missions(GameLib app)
    {
        map_redraw_req(app);                        // as under the cauldron rooms
        paint_scr(app);
        PanelMissionDraw(app);
        cock_waku_draw(app, 0);
        PanelMissionCtrl(app);
        shareMenuFlag = 0;
        share_draw(app);
    }

    public int shareMenuFlag;

    // ---------------------------------------------------------------- world map

    private void pha_world_map_open(GameLib app)
    {
        app.sftKeyChg2 = 0;
        app.gamPha = 41;
        app.sftKeyChg = 3;
        app.map_name_cancel = 0;
        world_map_draw_init(app, 0);
        shared_data.key_spr_not_draw = true;
        app.genCnt = 0;
    }

    private void pha_world_map(GameLib app)
    {
        app.sync_time = 90;
        for (int n = 0; n < app.eveChrCnt; n++)
        {
            int f = gchr_flg_get(app, n);
            // Characters with a zero flag word, or with bit 0x10 or 0x20 set, are passed over:
            // 0x01 is counted and 0x11 is not.
            if (f != 0 && (f & 0x30) == 0) gchr_cnt_ctrl(app, n);
        }
        paint_scr(app);
        world_map_draw(app, 0);
        shareMenuFlag = 0;
        share_draw(app);
        cock_waku_draw(app, 0);
        if (!permissionWindowFlag) world_map_ctrl(app, 0);
    }

    public bool permissionWindowFlag;

    // ---------------------------------------------------------------- battle chain

    private void pha_btl_start(GameLib app)
    {
        app.btl_mayose_next_btl_flg = app.mayose_btl_num = app.mayose_btl_chk_keep = app.mayose_btl_flg = app.mayose_btl_retry_flg = 0;
        pha_btl_ini(app);
        gsys_route_ctrl_init(1);
        app.zoom_tx = app.zoom_ty = -1;
        ply_next_pos_init(app);
    }

    /// <summary>
    /// Moves to the next filled party slot at each call, so the loading picture is redrawn in
    /// between. A slot is empty when its entry from scr_hensu[1211] on holds -1. From index 0, with
    /// entry 1212 at -1 and 1213 filled, the call goes to 2; once 4 is reached, phase 76 begins.
    /// </summary>
    private void pha_party_models(GameLib app)
    {
        game_btl_flg = true;
        char_font_set(app, 16);
        fill_screen(app, 0);
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
        int i = app.ply_fbx_load_idx + 1;
        while (i < 4 && app.scr_hensu[1211 + i] == -1) i++;
        app.ply_fbx_load_idx = Math.Min(i, 4);
        if (app.ply_fbx_load_idx >= 4)
        {
            app.gamPha = 76;
            app.ply_fbx_load_idx = 0;
            if (app.mayose_btl_num != 0) btl_auto_motion_chg(app);
        }
    }

    private void pha_game_over_set(GameLib app)
    {
        app.genCnt = app.sftKeyChg = app.sftKeyChg2 = 0;
        app.gamPha = 39;
        app.q_active = app.q_active2 = 0;
        gsys.set_fps(Def.FPS);
        FogEnd();
        BtlBloomOff();
        iCamera?.EndMove();
        LoadPlayerModelLayerEnable(0);
    }

    /// <summary>
    /// Repeats until its waits are over: first genCnt runs out, then falling snow gets its time.
    /// The call that passes both does the teardown and sets phase 13, so state changes belong below
    /// the waits.
    /// </summary>
    private void pha_back_to_map(GameLib app)
    {
        var sd = shared_data;
        fill_screen(app, 0);
        if (app.genCnt >= 1)
        {
            app.genCnt--;
            draw_now_loading(app, app.sysTim, b_icade_col_par_get());
            return;
        }
        int map = app.scr_hensu[460];
        if (snowDrawMapChk(map))
        {
            bool snowing = map < 1 ? snow_area_chk(app) : snow_map_chk(app, map - 1);
            // The clock is cut to whole seconds before the comparison in milliseconds. With
            // snowWaitTime at 12000, a clock of 14.9 gives 2000 and waits, while 15.0 gives 3000
            // and goes on.
            if (snowing && (long)Math.Floor(pf.Clock.RealtimeSinceStartup) * 1000 - app.snowWaitTime < 3000)
            {
                draw_now_loading(app, app.sysTim, b_icade_col_par_get());
                return;
            }
        }
        // The flag marks battle state still to be taken down. Clearing it inside the block keeps
        // the work from being repeated; pha_title_reset tests the same flag.
        if (app.map_op_del_flg)
        {
            char_font_set(app, map < 1 ? 32 : 64);
            ply_speed = 1.0f;
            app.map_op_del_flg = false;
            if (d_light != null) d_light.enabled = false;
            map_snow_restart(app);
            btl_snow_end(app);
            map_chr_img_set(app);
            LoadPlayerModelLayerEnable(0);
            game_btl_flg = false;
        }
        if (IsRainMap(app)) app.RainManager.OnBattleEnd();
        white_fog_battle_return(app);
        if (app.scr_hensu[422] == 2)
        {
            app.scr_hensu[422] = 0;
            efe_set(13, 10, 0, 0, 0);
        }
        app.selMnu = 0;
        app.mnuFlg = 0;
        app.gamPha = 13;
        map_redraw_req(app);
        app.bk_gamPha = 13;
        sd.sys_window_flg &= ~0x20;
        sd.key_spr_not_draw = false;
        // 0 stands for no saved zoom, so layer 1 keeps its value unless one was stored, and a
        // stored zoom is used once.
        if (app.bk_layer_zoom != 0) { layer_zoom[1] = app.bk_layer_zoom; app.bk_layer_zoom = 0; }
        key_buf_clear();
        // Zeroed once it is booked, so the amount from one battle is not booked again at the next
        // return or by pha_title_reset.
        if (app.btl_shouhi_agp_num != 0) kakin_dat_add(app, app.btl_shouhi_agp_num, true);
        app.btl_shouhi_agp_num = 0;
        if (app.scr_flg[198] != 0)
        {
            kakin_dat_add(app, -10, true);
            app.not_flip_cnt = 5;
            // one lure is charged once: the lure mark is cleared once it has been paid for
            app.scr_flg[198] = 0;
        }
        // a screenshot still being taken holds the field back two more hidden frames
        if (ScreenShotManager is { onCaptureFlag: true }) app.not_flip_cnt += 2;
    }

    // ---------------------------------------------------------------- prologue and ending

    private void pha_roll(GameLib app)
    {
        // The steps run 0, 5, 6, 7: opening effect, scrolling text, closing effect and handover.
        // The flag is restored after the switch, so a case must leave by break and not by return.
        int keep = draw_pos_bai_flg;
        draw_pos_bai_flg = 0;
        __setColor(app, 0x0C063A);
        _fillRect(0, 0, 960, 640);
        sys_key_req(10, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0);
        // Holding the key of bit 0x400 runs the text eight times as fast. That is still less than
        // the 26 counts of one line, so raising pro_str_idx once per call keeps up.
        app.genCnt += (app.joy & 0x400) != 0 ? 8 : 1;
        switch (app.proPha)
        {
            case 0:
                bgm_req(app, 8);
                app.proPha = 5;
                app.pro_fill_ht = 40;
                efe_set(13, 20, 0, 0, 0);
                goto case 5;
            case 5:
                disp_efe_ctrl(app);
                efe_draw();
                if (app.efe_draw_flg < 0 || (app.efe_draw_flg & 0x80) != 0)
                {
                    app.genCnt = 0;
                    // At -9 the nine rows look at entries -9 to -1, so the text area starts empty.
                    // The count restarts because the scroll position is derived from it.
                    app.pro_str_idx = -9;
                    app.proPha = 6;
                }
                break;
            case 6:
            {
                setClip(0, 115, 960, 429);
                // A line takes 26 counts of 2 pixels, its pitch of 52. At count 26 the index goes
                // from -9 to -8, so entry 0 enters in row 8 at y 128 + 416 = 544, the lower edge
                // of the clip area.
                if (app.genCnt >= app.pro_str_idx * 26 + 260) app.pro_str_idx++;
                var lines = prologue2_str;
                for (int i = 0; i <= 8; i++)
                {
                    int k = app.pro_str_idx + i;
                    if (k < 0 || k >= lines.Length || lines[k] == null || lines[k].Length < 2) continue;
                    int.TryParse(lines[k][0], out int ci);
                    __setColor(app, col_tbl[Math.Clamp(ci, 0, col_tbl.Length - 1)]);
                    drawString_sub(app, lines[k][1], 480, 128 + 52 * i - (app.genCnt % 26) * 2, 1);
                }
                clip_full();
                // The index passes the last entry at length * 26 + 234, so the text is gone by
                // now. With ten entries at normal speed that is count 494, and the scroll ends at
                // 499.
                if (app.genCnt > lines.Length * 26 + 238)
                {
                    app.proPha = 7;
                    efe_set(14, 20, 0, 0, 0);
                }
                break;
            }
            case 7:
                disp_efe_ctrl(app);
                efe_draw();
                if (app.efe_draw_flg < 0 || (app.efe_draw_flg & 0x80) != 0)
                {
                    fill_screen(app, 0);
                    image_delete(app, 1);
                    if (app.scr_hensu[371] != 0)
                    {
                        app.gamPha = 24;
                        app.clr_save_flg = 1;
                        app.title_jump = 1;
                        clear_save_make();
                        app.sys_save[19] = 1;
                        sys_save_write(app);
                    }
                    else
                    {
                        app.credit_idx = 0;
                        app.gamPha = 44;
                        app.sftKeyChg2 = 0;
                    }
                    app.efe_draw_flg = 0;
                    snd_stop(app, 0);
                    app.sftKeyChg = 0;
                }
                break;
            case 8:
                fill_screen(app, 0);
                image_delete(app, 1);
                app.gamPha = 11;
                break;
        }
        draw_pos_bai_flg = keep;
    }

    /// <summary>
    /// Shows two pages chosen by credit_idx. Confirming the first raises the index to 1; confirming
    /// the second makes the clear save and moves to phase 24.
    /// </summary>
    private void pha_closing(GameLib app)
    {
        fill_screen(app, 0);
        window_draw(app, 0, 0, 960, 640, 0x80000, 0, 100, 100);
        set_font_type2(20);
        __setColor(app, 0xFFFFFF);
        if (app.credit_idx == 0)
        {
            string[] l = { TEXT.no79, TEXT.no80, TEXT.no81, TEXT.no82, TEXT.no83 };
            for (int i = 0; i < l.Length; i++) _drawStringWidthCenter(l[i], 480, 210 + 40 * i);
        }
        else
        {
            __setColor(app, 0x00FF00);
            _drawStringWidthCenter(TEXT.no84, 480, 60);
            __setColor(app, 0xFFFFFF);
            string[] l = { TEXT.no85, TEXT.no86, TEXT.no87, TEXT.no88, TEXT.no89 };
            for (int i = 0; i < l.Length; i++) _drawStringWidthCenter(l[i], 480, 140 + 40 * i);
            _drawStringWidthCenter(TEXT.no90, 480, 380);
            _drawStringWidthCenter(TEXT.no91, 480, 420);
            _drawStringWidthCenter(TEXT.no92, 480, 500);
        }
        draw_ptn_sub(app, 582, 904, 546 + (int)app.curMov, 100, 100, 0);
        sys_key_req(10, -screen_ofx, -screen_ofy, screen_width, 640 + 2 * screen_ofy, 0, 0);
        if (app.genCnt >= 1) { app.genCnt--; return; }
        if ((app.joyTrg & (1L << 10)) != 0 || (app.joyTrg & 0x400) != 0)
        {
            snd_req_sub(app, 24, 1);
            int was = app.credit_idx;
            app.credit_idx++;
            if (was == 1)
            {
                app.gamPha = 24;
                app.clr_save_flg = 1;
                app.title_jump = 1;
                clear_save_make();
                app.sys_save[19] = 1;
                sys_save_write(app);
                app.sftKeyChg = 9;
            }
        }
    }

    private void pha_closing_set(GameLib app)
    {
        app.sftKeyChg2 = 0;
        app.gamPha = 44;
        app.sftKeyChg = 18;
        app.credit_idx = 0;
        fill_screen(app, 0);
        bgm_stop(app);
        // pha_closing counts this down and takes no key until it is 0.
        app.genCnt = 30;
    }
}
