/*
 * Builds the start state of the game and then runs it one step at a time. game_sys_init runs first
 * and calls appCanvas, which fills the work object. Each game_exec takes input, calls paint to
 * draw and dispatch the step, and then advances a short start-up chain held in gameMode. paint
 * hands control to paint_sub unless an error, a pause, the loading gauge or the end of the game
 * takes the step. Screens ask for hidden steps through not_flip_cnt, which not_flip_cnt_ctrl turns
 * into the not_render_flg that game_exec reads.
 */
namespace Game;

/// <summary>Start-up of the game object and one game step.</summary>
public sealed partial class gameSystem
{
    // back-key and menu-key state of the step
    public bool backKeyChk, backKeyPadFlg, backKeyOnFlg;
    public long backKeyTrg;
    public int touch_time;
    public long menuKeyTrg, menuKeyChk;
    public int vib_cnt;
    public int pinch_flg;
    public int _offwidth = 960, _offheight = 640;
    public int item_chk_cnt_default = 1;
    public bool map_op_del_flg_host;
    public int ios_flg, otoiawase_wait, news_flg;
    public int timerNotifySaveNow;
    public string codeNotifySaveNow = "";
    public bool isJoyLock;
    public long memJoy, memJoyTrg, memJoyCnt;
    public bool nowTapMoveCancelArea;
    public int tapCancelAreaX, tapCancelAreaY, tapCancelAreaW, tapCancelAreaH;
    public int kazuSmallSize;
    public bool snowColChgFlg;
    public object? eve_field_map_tbl;

    /// <summary>Once, from the host start, right after the object was built.</summary>
    public void game_sys_init()
    {
        backKeyChk = backKeyPadFlg = backKeyOnFlg = false;
        backKeyTrg = 0;
        touch_time = 0;
        effect_state_init();
        menuKeyTrg = 0;
        menuKeyChk = 0;
        key_old_posi_work_init();
        sys_key_init(640, 960);
        sys_key_req_init();
        obj_del_flg_ini();
        vib_cnt = 0;
        sjis_tbl_set();
        appCanvas();
        menu_init();
        pinch_flg = 0;
    }

    /// <summary>Puts the work object into its start state.</summary>
    public void appCanvas()
    {
        var app = gameLibWork;
        // With init_flg at 0 the first paint_sub only sets it to 1 and returns. The separate
        // _init_flg, set further down, is what lets paint dispatch at all.
        app.init_flg = app.init_fade = 0;
        app_mem_init(app);
        gctrl_mem_init(app);
        app.offWidth = _offwidth;
        app.offHeight = _offheight;
        app.colorWhiteLockFlg = false;

        // -1 means that no label change is asked for; soft_label_step acts on other values and
        // then puts -1 back.
        app.sftKeyChg = -1; app.sftKeyNum = 0; app.soft_label[0] = "";
        app.sftKeyChg2 = -1; app.sftKeyNum2 = 0; app.soft_label[1] = "";

        app.joyTrg = app.joy = app.joy_mem = app.joyCnt = app.joyCntPad = app.joyCntPadCnt = app.joyPad = app.joy_wait = app.joyOld = 0;

        // The seed is the millisecond part of the clock, a value from 0 to 999.
        random_init(app, pf.Clock.LocalNow.Millisecond);

        app.sysTim = app.mapTim = app.gamPha = app.gamMod = app.errNum = app.get_res_mode = app.get_res_mode_idx = 0;

        app.huti_col = 0; app.fontHeight = 15; app.fonty = 0; app.huti_alpha = 255; old_font_size = 20;
        set_font_type2(20);
        app.trans_mode = 0;
        app.sync_time = 90;

        for (int i = 0; i <= 70; i++) app.img_type_tbl[i] = 0;

        // The clearing has to come first, or it would wipe the defaults that sys_save_default
        // writes.
        Array.Clear(app.sys_save);
        sys_save_default(app);

        icade_btn_data_init();

        app._init_flg = 1;
        app.item_chk_cnt = 1;
        app.enco_chk_flg = 0;
        app.keep_data_chk_start = 0;
        app.map_op_del_flg = false;
        app.gamPhaMem = 0;
        app.draw_req_alpha = 100;

        scene_lookups(app);

        iCameraInit = false;
        app.kakin_point_henkou = false;

        image_slot_init();
        set_font_type(0);

        app.shadow_use_flg = true;
        light_init();
        snow_init(app);

        app.sys_img_read = false;
        app.map_loop_worp_flg = 0;
        // Shadows count as on while light_init and snow_init run; only afterwards can
        // hard_shadow_chk turn them off.
        if (!hard_shadow_chk(0)) app.shadow_use_flg = false;

        app.efe_end_next_pha = 0;
        app.bup_read_img_idx = 0;
        app.bup_read_idx = -1;
        app.a_bup_read_idx = -1;
        app.shoukai_bup_load_flg = false;

        for (int i = 0; i <= 5; i++) app.ply_name_tbl[i] = chr_name_get(i);

        app.movie_loop_cnt = app.back_draw_cnt = app.menu_stat_img_set_flg = 0;
        star_efe_destroy = 0;
        dataDownLoadCancel = false;
        app.dialogSuspendWait = false;
        app.tapStartFlg = true;

        fStr.Clear();
        app.mem_path = get_mem_path();
        app.pack_name = get_package_name();
        app.sdcard_path = "";

        g2d_init(screen_width, screen_height);

        ios_flg = otoiawase_wait = news_flg = 0;
        eve_field_map_tbl = null;
        timerNotifySaveNow = 0;
        codeNotifySaveNow = "";

        initImgCtrl();
        isJoyLock = false;
        memJoy = memJoyTrg = memJoyCnt = 0;

        version_data_init();

        nowTapMoveCancelArea = false;
        tapCancelAreaX = tapCancelAreaY = tapCancelAreaW = tapCancelAreaH = 0;

        // The width depends on the font in force, so this stays after the font calls above.
        kazuSmallSize = get_str_width("1");
        snowColChgFlg = false;
    }

    /// <summary>Game steps run so far (diagnostics and tests).</summary>
    public long exec_count;

    /// <summary>One game step.</summary>
    public void game_exec()
    {
        exec_count++;
        display_refit();
        text_box_clear();
        var app = gameLibWork;
        var sd = shared_data;
        // A hidden step skips touch handling, but sound, keys, paint and the mode chain below
        // still run.
        if (not_render_flg == 0)
        {
            onTouchEvent();
            double_touch_ctrl();
        }
        gsys.snd.snd_drv_ctrl();
        sys_touch_ctrl();
        key_ctrl(app);
        // The direction keys rest until joy_wait is back at 0; paint sets it to 5 when it handles
        // a pause.
        if (app.joy_wait == 0)
        {
            check_dim_key_get(app);
            dim_key_move_ctrl(app);
        }
        sys_key_req(-2, -1, -1, -1, -1, 0, 0);
        drag_area_reset();
        paint(app);
        vib_ctrl();
        jingle_play_chk(app);

        // paint has already run, so drawing does not wait for this chain. From 0 the mode goes to
        // 1, 3 and 4, one change a step, and the pad block starts on the fourth step. Each case
        // reaches notify_ctrl after paint, which puts notices over the finished screen.
        switch (gameWork.gameMode)
        {
            case 0:
                sd.sys_window_flg = 32;
                sd.syswindow_key_on_wait = 0;
                model_name = pf.Device.DeviceModel;
                xplay_flg = xplay_chk();
                xplay_ctrl_init();
                notify_ctrl_init();
                gameWork.gameMode = 1;
                notify_ctrl(app);
                sd.key_deg = -1;
                break;
            case 1:
            case 2:
                gameWork.gameMode = 3;
                notify_ctrl(app);
                sd.key_deg = -1;
                break;
            case 3:
                app.not_flip_cnt = 2;
                gameWork.gameMode = 4;
                notify_ctrl(app);
                sd.key_deg = -1;
                break;
            default:
                soft_key_pad_block(app);
                break;
        }

        // A count of 1 or more holds the -3 request back for that many steps.
        if (sd.key_off_stop_cnt >= 1) sd.key_off_stop_cnt--;
        else sys_key_req(-3, -1, -1, -1, -1, 0, 0);
        sys_key_ctrl_end();
        drag_area_clr();
        if (star_efe_destroy != 0) star_efe_destroy--;
    }

    /// <summary>The soft-key and pad block of a running game step.</summary>
    private void soft_key_pad_block(GameLib app)
    {
        var sd = shared_data;
        xplay_ctrl(app);
        bool padRegistered = sys_frame_slots(app);
        // Clears bits 0x200, 0x100, 0x80, 0x10 and 0x1. Bit 0x20 is left alone because
        // res_mode_step sets and clears it around a loading sequence.
        sd.sys_window_flg &= ~0x391;
        if (sd.syswindow_key_on_wait >= 1) sd.syswindow_key_on_wait--;
        notify_ctrl(app);
        if (!padRegistered) sd.key_deg = -1;
    }

    /// <summary>The drawing half of the step.</summary>
    public void paint(GameLib app)
    {
        var sd = shared_data;
        text_input_end_chk();

        // After a suspension the start time moves forward by the time spent away, so that time
        // does not count as play. With a start of 5000, a suspension at 8000 and a return at
        // 20000, the new start is 17000. A negative gap counts as 0, and a start still below 0
        // becomes the present time. Held keys are forgotten, so none stays pressed across the
        // break.
        if (app.startGameTime != 0 && app.suspendTime != 0)
        {
            long now = currentTimeMillis();
            long d = now - app.suspendTime;
            if (d < 0) d = 0;
            long start = app.startGameTime + d;
            if (start >= 0) app.startGameTime = start;
            else if (app.startGameTime < 0) app.startGameTime = now;
            app.suspendTime = 0;
            key_buf_clear();
            app.joyTrg = app.joy = app.joy_mem = app.joy_wait = app.joyOld = app.joyCnt = app.joyCntPad = app.joyCntPadCnt = app.joyPad = app.joyNowTrg = app.joyOldOffTrg = 0;
        }

        // The end of the game takes two stages: flag 1 lets one more step draw normally and is
        // raised to 2 near the end of paint. From then on only the end dialog and the storage
        // notice are drawn.
        if (app.game_end_flg >= 2)
        {
            set_color(0);
            fillRect(0, 0, 960, 640);
            req_flush(1);
            g2d_req_init(layer_zoom[cam_layer]);
            draw_end_dialog(app);
            storage_notice_step(app);
            return;
        }

        bool skipDispatch = false;
        // An error skips the dispatch and cancels hidden steps, but the tap effect, the notice and
        // the borders below are still drawn.
        if (sd.err_code != 0)
        {
            app.not_flip_cnt = 0;
            skipDispatch = true;
        }

        if (!skipDispatch)
        {
            // A pause uses up one whole step: it clears its own flag and returns before any phase
            // runs. A pending ret_title is moved on to 2; otherwise the screen is blacked, unless
            // a gauge or a dialog is up.
            if (app.Pause_flg)
            {
                map_redraw_req(app);
                app.joy_wait = 5;
                app.Pause_flg = false;
                if (app.ret_title != 0) app.ret_title = 2;
                else if (app.draw_gage_flg == 0 && app.dialogFlg == 0)
                {
                    set_color(0);
                    fillRect(0, 0, 960, 640);
                }
                return;
            }
            if (app._init_flg == 0) return;
            // The gauge replaces the phase dispatch while it is shown, but an open dialog takes
            // precedence and goes through paint_sub.
            if (app.dialogFlg == 0 && app.draw_gage_flg != 0)
            {
                draw_gage(app, app.draw_gage_len);
            }
            else if (app.paint_sub_flg == 0)
            {
                // -1 marks that no screen chose a back-key mode in this step. Only a mode set
                // during the dispatch is written to sys_save[28], so the saved one otherwise
                // stays.
                back_sys_key_mode = -1;
                app.msgDrawFlg = false;
                app.menuBackDrawFlg = false;
                // Marks the dispatch as running; a nested paint would find it set and not enter
                // paint_sub again.
                app.paint_sub_flg = 1;
                kakin_point_add_ctrl(app);
                reward_daily_bonus_poll(app);
                if (test_scene != null) test_scene_step(app);
                else paint_sub(app);
                app.paint_sub_flg = 0;
                if (back_sys_key_mode != -1) app.sys_save[28] = (sbyte)back_sys_key_mode;
            }
        }

        if (app.game_end_flg == 1)
        {
            back_mesh_draw(127);
            app.game_end_flg = 2;
        }
        tap_efe_draw(app);
        // the data folder's banner over everything a step drew: the screens, their dialogs, the terms page,
        // the loading gauge and the test scenes
        storage_notice_step(app);

        // borders just outside the visible area (from -ox to W - ox, -oy to H - oy): when the widened width or
        // height is odd the far edge lies one pixel past 960 + ox, and no band may cover a visible column or row
        // (the left one stays a pixel clear: with a fractional letterbox margin its edge would take column 0)
        int ox = screen_ofx, oy = screen_ofy, W = screen_width, H = screen_height;
        clip_off();
        set_color(0);
        fillRect(-ox - 10, -oy - 10, W + 20, 10);
        fillRect(-ox - 10, H - oy, W + 20, 10);
        // With ox = 20 and W = 1000 the visible columns are -20 to 979. This band covers -31 to
        // -22 and the right one starts at 980.
        fillRect(-ox - 11, -oy, 10, H);
        fillRect(W - ox, -oy, 10, H);
        clip_on();
    }

    /// <summary>Turns a screen's request for hidden frames into further game steps of this engine frame.</summary>
    public void not_flip_cnt_ctrl()
    {
        var app = gameLibWork;
        not_render_flg = 0;
        // A request of n gives n + 1 hidden calls: for 2, the counter starts at 3 and falls to 2,
        // 1 and 0, with the flag raised each time, and the fourth call shows the picture again. A
        // new request replaces what is left of the old one.
        if (app.not_flip_cnt > 0)
        {
            app.not_flip_cnt_w = (short)(app.not_flip_cnt + 1);
            app.not_flip_cnt = 0;
        }
        if (app.not_flip_cnt_w > 0)
        {
            app.not_flip_cnt_w--;
            not_render_flg = 1;
        }
    }

    /// <summary>Milliseconds since the engine started, in whole seconds.</summary>
    public long currentTimeMillis() => (long)Math.Floor(pf.Clock.RealtimeSinceStartup) * 1000L;


    /// <summary>
    /// A zero or negative length is stored as 0, which isCompletedTimer already reports as done.
    /// </summary>
    public void setTimer(ref float tim, float sec) => tim = sec <= 0 ? 0 : sec;

    public void countdownTimer(ref float tim)
    {
        // Stops at exactly 0, so a long frame cannot drive the timer below it.
        if (tim > 0) tim = Math.Max(0, tim - pf.Clock.DeltaTime);
    }

    public static bool isCompletedTimer(float tim) => tim <= 0;

    public void star_efe_destroy_clr()
    {
        // game_exec lowers the same counter once a step, so a call here takes off one more.
        if (star_efe_destroy != 0) star_efe_destroy--;
    }
}
