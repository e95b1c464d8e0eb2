namespace Game;

/// <summary>
/// The options screen: twenty rows over the system record on five pages (row 7 is never shown), the two
/// volume sliders, the volume reset and return-to-title questions, the licence button and the version line.
/// Every stepped value is written to the system record at once; the sliders are written when the screen closes.
/// </summary>
public sealed partial class gameSystem
{
    public const int OPT_ROWS = 20, OPT_PAGES = 5;
    public const long KEY_OPT_ROW0 = 1L << 16, KEY_OPT_VERSION = 1L << 25, KEY_OPT_TITLE = 1L << 28,
        KEY_OPT_SLIDER_MUSIC = 1L << 51, KEY_OPT_SLIDER_SE = 1L << 52, KEY_Q_A = 1L << 14, KEY_Q_B = 1L << 15;

    public readonly int[] opt_sound_chg_flg = new int[3];
    private Delegate? opt_ctrl_d, opt_draw_d, opt_ret_d;
    private string opt_version_line = "", opt_build_line = "", opt_res_line = "";

    /// <summary>The first row and the number of rows of the page that holds row r (page 2 shows three).</summary>
    public static (int first, int count) opt_page_rows(int row)
    {
        int p = Math.Clamp(row, 0, OPT_ROWS - 1) / 4;
        return (p * 4, p == 1 ? 3 : 4);
    }

    /// <summary>The value a row shows: its byte, or the first value when the byte holds none of its values.</summary>
    public int opt_value_get(GameLib app, int row)
    {
        int id = opt_dat_idx[row];
        int b = sys_sav_tbl[id];
        if (b < 0) return 0;
        int v = app.sys_save[b];
        return v >= 0 && v < opt_idx_cnt[id] ? v : 0;
    }

    public void menu_option_init(GameLib app)
    {
        app.selMax = OPT_ROWS; app.selXlen = 1; app.sftKeyChg = 3; app.selGrp = 4;
        app.selVec = app.selNum = app.selLoopMode = app.selOpt = app.selOptSta = app.sftKeyChg2 = 0;
        app.selSubMnu = app.genCnt = app.selEqu = app.selEula = app.titleBackDrawFlg = 0;
        opt_sound_chg_flg[0] = opt_sound_chg_flg[1] = 0;
        app.bk_bgm = shared_data.bgm_no;
        if (app.title_jump != 0)
        {
            app.sftKeyChg2 = 0;
            if (app.gamPha == 17) app.bk_gamPha = 5; // opened from the title: back starts the title again
            app.gamPha = 19;
        }
        else
        {
            opt_ctrl_d ??= menu_option_ctrl; opt_draw_d ??= menu_option_draw; opt_ret_d ??= menu_option_ret;
            add_menu(opt_ctrl_d, opt_draw_d, opt_ret_d);
            app.sub_cock_draw_cancel_flg = 1;
            PanelMissionCounterAdd(app, 0, 1);
        }
        app.menu_pos_add_x = 0; app.menu_pos_spd_x = 0;
        app.menu_flick_jump_idx = -1;
        page_window_touch_id = page_window_touch_idx = -1;
        initButtonEula();
        var v = typeof(GameInfo).Assembly.GetName().Version;
        opt_version_line = "Ver " + (v == null ? "1.0.0" : v.Major + "." + v.Minor + "." + Math.Max(0, v.Build));
        opt_build_line = TEXT.no4600 + opt_build_date();
        opt_res_line = TEXT.no4601 + GameInfo.VersionCode;
    }

    private static string opt_build_date() => Game.Platform.BuildInfo.BuildDate();

    /// <summary>Writes the system record and hands the language option to the language file.</summary>
    private void opt_save(GameLib app)
    {
        sys_save_write(app);
        sys_save_language_write(app);
    }

    public void menu_option_ctrl(GameLib app)
    {
        ctrlButtonEula(app);
        long off = app.joyOldOffTrg, cnt = app.joyCnt;
        if (app.titleBackDrawFlg != 0) { opt_title_question_ctrl(app, off, cnt); return; }
        bool rest = MenuActTimeEndChk(app) != 0;
        if (rest && app.title_menu_end_flg == 0 && (app.selGrp != 0 || app.title_jump != 0) && vib_cnt == 0) opt_rows_ctrl(app, off, cnt);
        // the page slide
        int sta = app.selOptSta;
        if (menu_flick_ctrl(app, ref sta, 4) != 0 || (app.menu_pos_spd_x == 0 && sta != app.selOptSta))
        {
            if (app.menu_flick_jump_idx >= 0) { sta = app.menu_flick_jump_idx; app.menu_flick_jump_idx = -1; }
            sta = (sta + OPT_ROWS) % OPT_ROWS;
            app.selOptSta = sta; app.selOpt = app.selNum = sta;
            app.genCnt = 0; app.selEula = 0;
        }
        if (app.title_jump != 0 && rest) opt_title_step(app);
    }

    /// <summary>The return-to-title fade is running; the confirmation stays open under it.</summary>
    public bool opt_title_efe_run;

    private void opt_title_question_ctrl(GameLib app, long off, long cnt)
    {
        if (opt_title_efe_run)
        {
            disp_efe_ctrl(app);
            if ((app.efe_draw_flg & 0x80) == 0 && app.efe_draw_flg > 0) return;
            opt_title_efe_run = false;
            app.efe_draw_flg = 0;
            opt_return_to_title(app);
            return;
        }
        bool act = false;
        if ((off & (KEY_Q_A | KEY_Q_B)) != 0)
        {
            int b = (off & KEY_Q_A) != 0 ? 0 : 1;
            if (b == app.selAsk || touch_mode != 0) act = true;
            else snd_req_sub(app, 23, 1);
            app.selAsk = b;
        }
        else if ((off & KEY_MENU_SELECT) != 0) act = true;
        else if ((off & 0xC0) != 0) { app.selAsk ^= 1; snd_req_sub(app, 23, 1); }
        if ((off & KEY_MENU_BACK) != 0) { snd_req_sub(app, 24, 1); app.titleBackDrawFlg = 0; return; }
        if (!act) return;
        snd_req_sub(app, 24, 1);
        if (app.selAsk == 0) { app.titleBackDrawFlg = 0; return; }
        // the screen closes to black first; the title follows when the fade has ended
        efe_set(14, 10, 0, 0, 0);
        opt_title_efe_run = true;
    }

    /// <summary>Back to the title once the fade has ended: premium points a battle earned and did not credit yet
    /// are credited and saved, every menu screen closes and the game goes to phase 5.</summary>
    private void opt_return_to_title(GameLib app)
    {
        app.titleBackDrawFlg = 0;
        if (app.btl_shouhi_agp_num != 0) kakin_dat_add(app, app.btl_shouhi_agp_num, true);
        app.btl_shouhi_agp_num = 0;
        opt_save(app);
        kill_menu_ret_all(app);
        menuTopObjRelease(app);
        app.mnuFlg = 0; app.cptDrw &= ~0x20; shared_data.key_spr_not_draw = false;
        app.scr_hensu[258] = 0;
        app.gamPha = 5;
    }

    private void opt_rows_ctrl(GameLib app, long off, long cnt)
    {
        bool sliding = app.menu_pos_spd_x != 0;
        if (sliding) return;
        bool holdSlider = (app.joy & (KEY_OPT_SLIDER_MUSIC | KEY_OPT_SLIDER_SE)) != 0;
        // 1. page flick and the tabs
        if (!holdSlider)
        {
            int f = menu_flick_chk(app, app.selOptSta, 16);
            if (f == 2) { app.menu_flick_jump_idx = 0; app.menu_pos_add_x = 0; app.menu_pos_spd_x = -1; return; }
            if (f == 3) { app.menu_flick_jump_idx = 16; app.menu_pos_add_x = 0; app.menu_pos_spd_x = 1; return; }
            if (f == 1) return;
            int pg = page_window_touch_ctrl(app, 480, 490, 22, 36, OPT_PAGES, app.selOptSta / 4) - 1;
            if (pg >= 0)
            {
                if (pg != app.selOptSta / 4)
                {
                    snd_req_sub(app, 24, 1);
                    app.menu_flick_jump_idx = pg * 4; app.menu_pos_add_x = 0;
                    app.menu_pos_spd_x = pg * 4 < app.selOptSta ? 1 : -1;
                }
                app.selEula = 0;
                return;
            }
        }
        // 2. touches
        bool act = false;
        var (first, count) = opt_page_rows(app.selOpt);
        if ((cnt & (0xC9 | KEY_MENU_SELECT)) == 0)
        {
            if (app.selSubMnu != 0 && (off & (KEY_Q_A | KEY_Q_B)) != 0) { app.selAsk = (off & KEY_Q_A) != 0 ? 0 : 1; act = true; }
            else if (app.selSubMnu == 0)
            {
                if ((off & (KEY_OPT_SLIDER_MUSIC | KEY_OPT_SLIDER_SE)) != 0)
                {
                    int r = (off & KEY_OPT_SLIDER_MUSIC) != 0 ? 5 : 6;
                    if (r != app.selOpt) snd_req_sub(app, 23, 1);
                    app.selOpt = app.selNum = r; app.selEula = 0;
                }
                for (int k = 0; k < count; k++)
                {
                    if ((off & (KEY_OPT_ROW0 << k)) == 0) continue;
                    app.selEula = 0;
                    if (first + k == app.selOpt) act = true;
                    else { app.selOpt = app.selNum = first + k; snd_req_sub(app, 23, 1); }
                }
            }
        }
        // 3. the volume reset question
        if (app.selSubMnu != 0)
        {
            if ((off & KEY_MENU_SELECT) != 0) act = true;
            if ((off & KEY_MENU_BACK) != 0 && app.title_jump != 0) { snd_req_sub(app, 24, 1); app.selSubMnu = 0; return; }
            if (act)
            {
                snd_req_sub(app, 24, 1);
                app.selSubMnu = 0;
                if (app.selAsk == 0)
                {
                    app.sys_save[2] = 50; app.sys_save[26] = 50; app.sys_save[27] = 0;
                    snd_vol_chg_idx(0, app.sys_save[2]);
                    snd_vol_chg_idx(1, app.sys_save[26]);
                    opt_save(app);
                }
            }
            else if ((cnt & 0xC0) != 0) { app.selAsk ^= 1; snd_req_sub(app, 23, 1); }
            return;
        }
        // 4. keys
        bool slider = app.selOpt == 5 || app.selOpt == 6;
        if ((off & KEY_OPT_VERSION) != 0) { snd_req_sub(app, 24, 1); app.selEqu ^= 1; }
        else if ((cnt & 9) != 0)
        {
            bool up = (cnt & 1) != 0;
            int last = first + count - 1;
            if (app.selEula != 0)
            {
                if ((up && app.selOpt == last) || (!up && app.selOpt == first)) { app.selEula = 0; snd_req_sub(app, 23, 1); }
                else opt_cursor_move(app, count);
            }
            else if ((up && app.selOpt == first) || (!up && app.selOpt == last)) { app.selEula = 1; snd_req_sub(app, 23, 1); }
            else opt_cursor_move(app, count);
        }
        else if (slider && app.selEula == 0 && (cnt & 0xC0) != 0)
        {
            int b = app.selOpt == 5 ? 2 : 26;
            if (app.genCnt < 20) app.genCnt++;
            app.sys_save[b] = (sbyte)opt_volume_step(app.sys_save[b], (cnt & 0x80) != 0 ? -app.genCnt : app.genCnt);
            snd_vol_chg_idx(app.selOpt == 5 ? 0 : 1, app.sys_save[b]);
        }
        else if (app.selEula == 0 && ((cnt & 0x80) != 0 || (off & 0x1000) != 0 || desk_page_trg() == 0x1000 || pad_joystick_button_down(4)))
            opt_page_turn(app, -1);
        else if (app.selEula == 0 && ((cnt & 0x40) != 0 || (off & 0x2000) != 0 || desk_page_trg() == 0x2000 || pad_joystick_button_down(5)))
            opt_page_turn(app, 1);
        // 5. confirm, the sliders by drag, the rows
        if (app.selEula != 0)
        {
            if ((off & KEY_MENU_SELECT) != 0) { snd_req_sub(app, 24, 1); eula_wait = 8; eulaView(); }
        }
        else
        {
            if (slider && (app.joy & 0xC0) == 0) app.genCnt = 0;
            long held = app.selOpt == 5 ? KEY_OPT_SLIDER_MUSIC : app.selOpt == 6 ? KEY_OPT_SLIDER_SE : 0;
            int si = app.selOpt - 5;
            if (held != 0 && (app.joy & held) != 0)
            {
                int f = get_analog_item_bar_cur_pos(app, 341, 500, 1, si + 1); // slider keys 51 and 52 are gauges 1 and 2
                int v = opt_slider_value(f);
                int b = app.selOpt == 5 ? 2 : 26;
                if (v != app.sys_save[b]) { app.sys_save[b] = (sbyte)v; snd_vol_chg_idx(si, v); opt_sound_chg_flg[si] = 1; }
            }
            else if (held != 0 && opt_sound_chg_flg[si] != 0)
            {
                opt_sound_chg_flg[si] = 0;
                if (si == 1) snd_req_sub(app, 23, 1);
            }
            if (!slider && (act || (off & KEY_MENU_SELECT) != 0)) opt_row_act(app);
        }
        // 7. the return-to-title button
        if ((off & KEY_OPT_TITLE) != 0 || (app.title_jump == 0 && pad_joystick_button_down(2)))
        {
            if (app.title_jump == 0)
            {
                snd_req_sub(app, 24, 1);
                app.titleBackDrawFlg = 1; app.selAsk = 0; app.dialogAniTime = 0;
            }
        }
    }

    /// <summary>The slider's value for a finger offset 0-500 from its left end.</summary>
    public static int opt_slider_value(int f) => (int)((long)(Math.Clamp(f, 0, 500) * 65535 / 500) * 100 / 65535);

    /// <summary>A keyed volume change: below 0 wraps to 100 only from 0, above 100 to 0 only from 100.</summary>
    public static int opt_volume_step(int v, int step)
    {
        if (step < 0) return v == 0 ? 100 : Math.Max(0, v + step);
        return v == 100 ? 0 : Math.Min(100, v + step);
    }

    private void opt_cursor_move(GameLib app, int count)
    {
        opt_csr_ctrl(app, 4, count);
        app.selNum = app.selOpt;
        app.selEula = 0; app.genCnt = 0;
    }

    private void opt_page_turn(GameLib app, int dir)
    {
        snd_req_sub(app, 23, 1);
        app.menu_pos_add_x = 0;
        app.menu_pos_spd_x = -dir;
        int page = app.selOptSta / 4;
        if (dir < 0 && page == 0) app.menu_flick_jump_idx = 16;
        else if (dir > 0 && page == OPT_PAGES - 1) app.menu_flick_jump_idx = 0;
    }

    /// <summary>Acts on the current row: the buttons open their screens, any other row steps its value.</summary>
    private void opt_row_act(GameLib app)
    {
        int row = app.selOpt;
        if (row == 3 && app.title_jump != 0) return;
        snd_req_sub(app, 24, 1);
        if (row == 4) { app.selSubMnu = 1; app.selAsk = 0; app.dialogAniTime = 0; return; }
        if (row == 9) { menu_setting_init(app); return; }
        int id = opt_dat_idx[row];
        int b = sys_sav_tbl[id];
        if (b < 0) return;
        int v = opt_value_get(app, row) + 1;
        if (v >= opt_idx_cnt[id]) v = 0;
        opt_value_apply(app, row, v);
        app.sys_save[b] = (sbyte)v;
        opt_save(app);
    }

    private void opt_value_apply(GameLib app, int row, int v)
    {
        switch (row)
        {
            case 8:
                // a tap-to-move target set under the old style is dropped; the large pad is kept inside its area
                ply_next_pos_init(app);
                if (v == 3)
                {
                    var o = shared_data.key_disp_ofs[0];
                    if (o != null)
                    {
                        int keep28 = app.sys_save[28], keep42 = app.sys_save[42];
                        app.sys_save[28] = 3;
                        var (w, h) = key_layout_pad_size(app);
                        app.sys_save[28] = (sbyte)keep28; app.sys_save[42] = (sbyte)keep42;
                        int x = o.x, y = o.y;
                        if (x + w + 44 >= 471) x = 426 - w;
                        if (y + h + 340 >= 611) y = 270 - h;
                        if (x != o.x || y != o.y) { key_pos_chg(x, y); key_pos_save(app, x, y); }
                    }
                }
                if (v >= 2) app.sys_save[42] = (sbyte)(v - 2);
                else app.sys_save[62] = (sbyte)v;
                break;
            case 15:
                // the battle graphics level: the party models of the first four slots are loaded again in the
                // new quality when the next battle builds its slots
                app.sys_save[145] = (sbyte)v;
                render_quality_sync(app);
                app.joy_wait = 10;
                for (int s = 0; s < 4; s++) deleteModelObjectRec(s);
                app.def_chr_obj_num = 0;
                break;
            case 19:
                if (v != 0) vib_set(); // one pulse says the vibration is on
                break;
            case 10:
                app.sys_save[6] = (sbyte)v;
                txt_spd_chg(app);
                break;
        }
    }

    /// <summary>The title's options screen: back starts the closing, and once it has ended the title comes back.</summary>
    private void opt_title_step(GameLib app)
    {
        if (app.title_menu_end_flg != 0)
        {
            app.gamPha = app.bk_gamPha;
            if (app.bk_bgm > 0) bgm_req(app, app.bk_bgm);
            app.sftKeyChg = 3; app.sftKeyChg2 = 7;
            sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1);
            txt_spd_chg(app);
            app.scr_flg[140] = app.sys_save[25];
            app.title_jump = 0;
            app.returnIcadeCursor = 3;
            opt_save(app);
            app.title_menu_end_flg = 0;
            return;
        }
        if ((app.joyOldOffTrg & KEY_MENU_BACK) == 0 && (app.joyTrg & KEY_MENU_BACK) == 0) return;
        snd_req_sub(app, 24, 1);
        if (app.selSubMnu != 0) { app.selSubMnu = 0; return; }
        app.title_menu_end_flg = 1;
        app.not_flip_cnt = 2;
        app.sftKeyChg = 0;
    }

    public void menu_option_ret(GameLib app)
    {
        if (app.titleBackDrawFlg != 0) { app.titleBackDrawFlg = 0; menu_ret_cancel_flg = 0; return; }
        if (app.selSubMnu != 0) { app.selSubMnu = 0; return; }
        opt_save(app);
        txt_spd_chg(app);
        app.scr_flg[140] = app.sys_save[25];
        app.chrMakChk = true;
        sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1);
        app.selMnu = 0;
        app.sub_cock_draw_cancel_flg = app.selGrp = app.selOpt = app.genCnt = app.selEqu = 0;
        kill_menu();
    }
}

public sealed partial class GameLib
{
    /// <summary>The options screen: the licence button has the pad focus; the return-to-title question is open.</summary>
    public int selEula, titleBackDrawFlg;
}
