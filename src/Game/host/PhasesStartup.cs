/*
 * Takes the program from launch to the title. pha_record_store opens the saved records and asks
 * for phase 60; pha_data_check then runs a state machine on app.gamMod that finds, verifies or
 * downloads the data files and goes on to the splash in phase 9. The version texts, launch count
 * and logo follow, and pha_title_reset and pha_slot_summary prepare the title and end at phase 7.
 * app.gamPha holds the phase and app.gamMod the step inside it. app.fade_cnt is shared by the data
 * check, the splash and the logo, so its value on entry decides how long their waits last.
 */
using System.Text;

namespace Game;

/// <summary>Start-up phases: record store, data-file check, splash, version texts, reset to the title, slot summaries.</summary>
public sealed partial class gameSystem
{
    public string ver_str = "", ver_str2 = "", ver_str_res = "";
    public int game_q_save_data = -1;
    /// <summary>
    /// Set to 1 when the data check begins and again by the reset to the title; the data check
    /// clears it on its way to phase 9 or 2.
    /// </summary>
    public int back_enable_flg;
    public int genCnt_launch;
    public int pause_go;
    public int game_q_save_flg;


    // ---------------------------------------------------------------- phase 0

    private bool pha_record_store(GameLib app)
    {
        var sd = shared_data;
        app.sftKeyChg = app.sftKeyChg2 = -1;
        app.sftKeyNum = app.sftKeyNum2 = 0;
        app.soft_label[0] = app.soft_label[1] = "";
        fill_screen(app, 0);
        __setColor(app, 0xFFFFFF);
        // The steps can follow one another within one call: 0 becomes 20, and 20 becomes 2 once
        // the records are open. If they cannot be opened, gamMod stays at 20 and the next call
        // tries again.
        if (app.gamMod == 0)
        {
            sd.sys_window_flg = 2;
            app.gamMod = 20;
        }
        if (app.gamMod == 20)
        {
            if (!startup_records(app)) return false;
            app.gamMod = 2;
        }
        if (app.gamMod == 2)
        {
            app.draw_gage_len = 0;
            app.get_res_mode = 1;
            app.get_res_mode_idx = 0;
            app.gamPha = 60;
            app.fade_cnt = -1;
            app.fade_read_flg = 0;
            sd.key_spr_not_draw = true;
            if (icade_btn_data_init_chk() != 0) icade_btn_data_init();
            icade_joy_data_work_set();
            icade_active = app.sys_save[101] != 0;
            sd.selNum = -1;
        }
        return true;
    }

    /// <summary>
    /// Opens the record store and reads the system record (or writes the start values on a first run); a first
    /// run writes an empty point record, which is no record to replace. False when the store cannot be opened.
    /// </summary>
    private bool startup_records(GameLib app)
    {
        // Asked before sys_record_startup and kakin_dat_init run, so the answer describes the
        // store as the launch found it, whatever those calls write.
        bool pointsHeld = pf.Storage.Exists(RecordName(6));
        bool taken = sys_record_startup(app);
        // Tested before the result in taken, because a false there is otherwise treated as a first
        // run and would set up new points on a store that failed to open.
        if (shared_data.err_code != 0) return false;
        if (!taken)
        {
            kakin_dat_init(app);
            InitTicket(app);
            kakin_dat_read(app);
            // Points without the mark in entry 2 are started afresh. The replacement is reported
            // when a record was there before, and the report reads the balance, so it has to come
            // before kakin_dat_set.
            if (app.kakin_hensu[2] == 0)
            {
                if (pointsHeld) record_replaced(6, $"it holds no first-use mark (a balance of {kakin_dat_get(app)})");
                app.kakin_hensu[2] = 1;
                kakin_dat_set(app, 0, 1);
            }
            snd_vol_chg(app);
        }
        return true;
    }

    // ---------------------------------------------------------------- phases 60 and 61

    private void pha_data_check_set(GameLib app)
    {
        app.gamMod = 22;
        app.gamPha = 61;
        dl_all_size = 133;
        dl_fname = "data";
        app.fade_cnt = 0;
        coroutine_make_flg_req = -1;
        back_enable_flg = 1;
        image_ptn_set_name_png(app, "set", 2, null, 0, 3, 0);
        image_ptn_set_name_png(app, "set", 1, title_new_ptn, 1190, 0, 0);
    }

    /// <summary>
    /// The shortest path is 22, 23, 25 and then phase 9. Steps 24, 26 and 27 ask the player, 28 and
    /// 32 download, 29 to 31 show a message, and 33 is a pause that continues with gamModNext.
    /// </summary>
    private bool pha_data_check(GameLib app)
    {
        fill_screen(app, 0);
        title_back_draw(app);
        draw_ptn_sub(app, 1190, 0, 6 - screen_ofy, 100, 100, 0);
        // A cancel overrides the current step, and the switch below already shows message 29 in
        // this same call. Clearing the flag keeps the next call from storing 29 in gamModBack.
        if (dataDownLoadCancel)
        {
            app.gamModBack = app.gamMod;
            app.gamMod = 29;
            dataDownLoadCancel = false;
        }
        switch (app.gamMod)
        {
            case 22:
                data_download_reset();
                app.gamMod = 23;
                init_start_fade_draw(app);
                break;
            case 23:
                data_check_locate(app);
                init_start_fade_draw(app);
                break;
            case 25:
            {
                // 0 accepts the files, a negative result shows the error message, and a positive
                // one offers the repair dialog by way of the pause in step 33.
                int r = data_file_verify();
                if (r == 0)
                {
                    app.gamPha = 9;
                    back_enable_flg = 0;
                    app.fade_cnt = -1;
                    app.fade_read_flg = 0;
                    init_start_fade_draw(app);
                }
                else if (r < 0) app.gamMod = 30;
                else
                {
                    app.gamMod = 33;
                    app.gamModNext = 27;
                    app.selAsk = 0;
                    dialog_cursor_set(app, 2);
                    init_start_fade_draw(app);
                }
                break;
            }
            case 24: data_dialog(app, 24); break;
            case 26: data_dialog(app, 26); break;
            case 27: data_dialog(app, 27); break;
            case 28: app.gamMod = data_download_step(); if (app.gamMod == 28) download_progress_draw(app, 28); break;
            case 29: data_message(app, 29); break;
            case 30: data_message(app, 30); break;
            case 31: data_message(app, 31); break;
            case 32: app.gamMod = hash_download_step(); if (app.gamMod == 32) download_progress_draw(app, 32); break;
            case 33:
            {
                // The test uses the count before the increase, so a start at 0 gives five calls
                // before the next step. The count is not reset on entry: a later pause that finds
                // 4 or more ends at its first call.
                int prev = app.fade_cnt;
                app.fade_cnt++;
                if (prev >= 4)
                {
                    if (app.gamModNext != 34)
                    {
                        app.gamMod = app.gamModNext;
                        // A request made in data_check_locate is held until now, so it takes
                        // effect together with the new step and not during the pause. -1 means
                        // that none is waiting.
                        if (coroutine_make_flg_req != -1)
                        {
                            coroutine_make_flg = coroutine_make_flg_req;
                            coroutine_make_flg_req = -1;
                        }
                    }
                    else
                    {
                        app.gamPha = 2;
                        back_enable_flg = 0;
                    }
                }
                init_start_fade_draw(app);
                break;
            }
        }
        return true;
    }

    /// <summary>
    /// Acts on the two bits from data_file_locate: both set asks which copy to use, and none set
    /// asks for a download. With one bit set, storage_mode takes the lowest bit, so 1 gives 1 and 2
    /// gives 0.
    /// </summary>
    private void data_check_locate(GameLib app)
    {
        int bits = data_file_locate();
        if (bits == 3)
        {
            app.gamMod = 33; app.gamModNext = 24; app.selAsk = 0; dialog_cursor_set(app, 3);
            return;
        }
        if (bits == 0)
        {
            app.gamMod = 33; app.gamModNext = 26; app.selAsk = 0; dialog_cursor_set(app, 2);
            return;
        }
        storage_mode = (byte)(bits & 1);
        if (data_hash_fetch_needed())
        {
            app.gamMod = 33; app.gamModNext = 32; coroutine_make_flg_req = 4;
        }
        else app.gamMod = 25;
    }

    private void dialog_cursor_set(GameLib app, int max)
    {
        app.selMax = max; app.selNum = 0; app.selVec = 0; app.selXlen = 1; app.selLoopMode = 0;
    }

    /// <summary>The three data-file dialogs: duplicate (24), download (26), repair (27).</summary>
    private void data_dialog(GameLib app, int kind)
    {
        app.sftKeyChg = 3;
        int rows = app.selMax;
        int winY, winH, firstRowY;
        string[] lines;
        string[] labels;
        if (kind == 24)
        {
            winY = 68; winH = 194; firstRowY = 266;
            lines = new[] { TEXT.no1, TEXT.no2, TEXT.no3, TEXT.no4 };
            labels = new[] { TEXT.no3399, TEXT.no3400, TEXT.no3401 };
        }
        else if (kind == 26)
        {
            bool three = rows == 3;
            winY = three ? 179 : 239; winH = 134; firstRowY = three ? 382 : 442;
            lines = new[] { TEXT.no9, TEXT.no10 + dl_all_size + TEXT.no11, TEXT.no12, TEXT.no13 };
            labels = three ? new[] { TEXT.no3402, TEXT.no3403, TEXT.no3404 } : new[] { TEXT.no3403, TEXT.no3404 };
        }
        else
        {
            winY = 244; winH = 120; firstRowY = 436;
            lines = new[] { TEXT.no14, TEXT.no15, TEXT.no16 };
            labels = new[] { TEXT.no3405, TEXT.no3406 };
        }
        window_draw(app, 138, winY, 684, winH, 32, 1, 100, 100);
        int lineY0 = kind == 24 ? 100 : kind == 26 ? (rows == 3 ? 194 : 254) : 266;
        __setColor(app, 0xFFFFFF);
        for (int i = 0; i < lines.Length; i++) _drawStringWidthCenter(lines[i], 480, lineY0 + 28 * i);
        for (int r = 0; r < labels.Length; r++)
        {
            // Row r is tied to bit 14 + r: draw_win_cur_area gets that number here and the input
            // part below tests the same bit in joyTrg, so the two must change together.
            int ty = firstRowY + 120 * r;
            bool on = r == app.selAsk;
            draw_win_cur_area(app, 138, ty - 28, 684, 80, on ? 0x200800 : 0x800, 14 + r);
            __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, labels[r], 480, ty, on ? 5 : 1);
        }
        // input
        int confirm = -1;
        if ((app.joyCnt & 0x4C9) == 0)
        {
            int maxKey = kind == 27 ? 1 : 2;
            for (int r = 0; r <= maxKey && r < labels.Length; r++)
            {
                if ((app.joyTrg & (1L << (14 + r))) != 0)
                {
                    // A press on the marked row confirms it, while one on another row just moves
                    // the mark, so choosing row 2 from row 0 takes two presses.
                    if (app.selAsk == r) confirm = r;
                    else { snd_req_sub(app, 23, 1); app.selAsk = r; app.selNum = r; }
                }
            }
            // The key of bit 0x100 picks the last row whatever is marked, and 0x400 takes the
            // marked one. With neither, sel_ctrl moves the mark, starting from selAsk.
            if (confirm < 0 && (app.joyTrg & 0x100) != 0) confirm = labels.Length - 1;
            else if (confirm < 0 && (app.joyTrg & 0x400) != 0) confirm = app.selAsk;
            else if (confirm < 0) { app.selNum = app.selAsk; app.selAsk = sel_ctrl(app); }
        }
        if (confirm < 0) return;
        snd_req_sub(app, 24, 1);
        app.soft_label[0] = "";
        if (kind == 24)
        {
            storage_mode = (byte)(confirm == 0 ? 1 : 0);
            if (data_hash_fetch_needed()) { app.gamMod = 32; coroutine_make_flg = 4; }
            else app.gamMod = 25;
        }
        else if (kind == 26)
        {
            if (confirm == labels.Length - 1) { app.gamMod = 29; return; }
            app.gamMod = 28;
            // Mode 1 can be chosen where three rows are shown: row 0 of three gives 1 and row 1
            // gives 0, while row 0 of two gives 0 as well. The last row has already returned
            // above.
            storage_mode = (byte)(labels.Length == 3 && confirm == 0 ? 1 : 0);
            data_download_queue_all();
            data_download_start(false);
        }
        else
        {
            if (confirm == 1) { app.gamMod = 29; return; }
            app.gamMod = 28;
            data_download_start(true);
        }
    }

    private void download_progress_draw(GameLib app, int step)
    {
        string text;
        int total;
        if (step == 28)
        {
            // Kept at 1 or more because the total is a divisor below; an empty queue would
            // otherwise divide by zero.
            total = Math.Max(1, get_all_data_download_max());
            text = TEXT.no17 + (get_all_data_download_idx(0) + 1) + "/" + total + TEXT.no18;
        }
        else
        {
            total = DataFileTables.ArchiveCount;
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TEXT.no6.Length > 0 ? TEXT.no6 : "{0}/{1}", data_download_idx + 1, DataFileTables.ArchiveCount);
        }
        // Progress counts 100 for a file and is turned into a share of 65536. With 4 files and a
        // sum of 150 this is 150 * 65536 / 400 = 24576, which ends the bar at x 200 + 210 = 410.
        long p = (long)(data_download_progress + data_download_progress_add) * 65536 / ((long)total * 100);
        // final_gage_len holds the longest length so far, so the bar does not shrink when the
        // computed share drops.
        if (p < final_gage_len) p = final_gage_len;
        final_gage_len = (int)Math.Min(p, int.MaxValue);
        fillRectGradationRGB(200, 380, 560, 50, 0xFF5500, 0xFFFF00, 100, 100, 0);
        // The whole bar is painted first, and the part not yet reached is covered in black. The
        // limit is 15 below 560 * 65536, so a share of 65535 still leaves one pixel covered and
        // 65536 covers nothing.
        if (p * 560 < 36700145)
        {
            __setColor(app, 0);
            int x = 200 + (int)(p * 560 / 65536);
            _fillRect(x, 380, 760 - x, 50);
        }
        window_draw(app, 195, 375, 570, 60, 32, 11, 100, 100);
        __setColor(app, 0xFFFFFF);
        _drawStringWidthCenter(text, 480, 394);
    }

    /// <summary>Message screens: cancelled (29), error (30), complete (31).</summary>
    private void data_message(GameLib app, int kind)
    {
        __setColor(app, 0xFFFFFF);
        int rowY;
        string label;
        if (kind == 31)
        {
            window_draw(app, 138, 290, 684, 120, 32, 1, 100, 100);
            _drawStringWidthCenter(TEXT.no28, 480, 338);
            rowY = 478; label = TEXT.no29;
        }
        else
        {
            window_draw(app, 138, 230, 684, 152, 32, 1, 100, 100);
            if (kind == 29) _drawStringWidthCenter(TEXT.no25, 480, 288);
            else
            {
                _drawStringWidthCenter(TEXT.no20, 480, 260);
                _drawStringWidthCenter(TEXT.no23, 480, 288);
                _drawStringWidthCenter(TEXT.no24, 480, 316);
            }
            rowY = 470; label = TEXT.no27;
        }
        draw_win_cur_area(app, 138, rowY, 684, 80, 0x200800, 14);
        __setColor(app, 0xFFFF00);
        drawString_sub(app, label, 480, rowY + 28, 5);
        if ((app.joyTrg & 0x400) != 0 || (app.joyTrg & (1L << 14)) != 0)
        {
            snd_req_sub(app, 24, 1);
            if (kind == 31)
            {
                app.gamPha = 9;
                back_enable_flg = 0;
                app.fade_cnt = -1;
                app.fade_read_flg = 0;
            }
            else pf.Engine.Quit();
        }
    }

    /// <summary>The title background picture over the logical width.</summary>
    private void title_back_draw(GameLib app)
    {
        // the backdrop (1386 x 782, centred on the frame) enlarged, its shape kept, where the screen reaches past it
        int tex = shared_data.all_img[2];
        int w = tex >= 0 ? tex_getWidth(tex) : 0, h = tex >= 0 ? tex_getHeight(tex) : 0;
        float z = screen_back_zoom(w, h);
        // At zoom 1 a 1386 x 782 picture starts at -213, -71. Here half the scaled size is rounded
        // up, which moves the start outwards and not into the frame: at zoom 1.1 it is -283, -111.
        if (z == 1) _drawImageNum(2, 480 - w / 2, 320 - h / 2, 100);
        else draw_image_scaled(2, 480 - (int)MathF.Ceiling(w * z / 2), 320 - (int)MathF.Ceiling(h * z / 2), z, z);
    }

    /// <summary>The splash picture, and the fade cover while fade_cnt runs.</summary>
    private void init_start_fade_draw(GameLib app)
    {
        init_start_draw(app);
        // The cover darkens in fifths: a count of 1 puts an opacity of 51 into the top byte, and 5
        // or more gives 255, full black.
        if (app.fade_cnt >= 1) fillRectRGB(0, 0, 960, 640, (Math.Min(5, app.fade_cnt) * 255 / 5) << 24);
    }

    public void init_start_draw(GameLib app)
    {
        app.colorWhiteLockFlg = false;
        fill_screen(app, 0xFFFFFF);
        clip_off();
        int tex = shared_data.sys_tex_font[12];
        // With a negative handle, as init_start_end leaves it, the plain white fill stays.
        if (tex >= 0) draw_texture_scaled(tex, -88, 0, 1.109375f, 1.25f);
        clip_on();
    }

    public void init_start_end(GameLib app)
    {
        int tex = shared_data.sys_tex_font[12];
        if (tex >= 0) deleteTexture(tex);
        // Forgetting the handle keeps a second call from deleting the texture again; the unload
        // request is raised either way.
        shared_data.sys_tex_font[12] = -1;
        gsys.res_unload_req_flg = 1;
    }

    // ---------------------------------------------------------------- phase 9: splash

    private void pha_splash(GameLib app)
    {
        if (app.fade_read_flg == 0)
        {
            // Taken before the fonts load, so the loading counts towards the two seconds of the
            // splash. fade_read_flg keeps this block from running again.
            app.logoTime = (float)pf.Clock.RealtimeSinceStartup;
            char_font_set(app, 256);
            char_font_set(app, 2);
            char_font_set(app, 128);
            app.fade_read_flg = 1;
        }
        if (app.logoFadeTime2 == 0)
        {
            bool passed = pf.Clock.RealtimeSinceStartup - app.logoTime >= 2.0;
            // Here the count is a delay and is not drawn. Entered at -1, it needs six calls after
            // the two seconds to reach 5 and start the fade-out.
            if (passed) app.fade_cnt++;
            if (app.fade_cnt >= 5 && passed)
            {
                app.logoFadeTime2 = 10;
                gamIniFlg3 = false;
            }
        }
        init_start_draw(app);
        if (app.logoFadeTime != 0)
        {
            fillRectRGB(0, 0, 960, 640, (app.logoFadeTime * 255 / 10) << 24);
            app.logoFadeTime--;
        }
        else if (app.logoFadeTime2 != 0)
        {
            // Ten calls darken the splash from opacity 25 to 255, and the phase changes at count
            // 1, when the screen is fully black. The fade-out waits while logoFadeTime is still
            // running the fade-in.
            fillRectRGB(0, 0, 960, 640, ((11 - app.logoFadeTime2) * 255 / 10) << 24);
            if (app.logoFadeTime2 == 1) app.gamPha = 2;
            app.logoFadeTime2--;
        }
    }

    // ---------------------------------------------------------------- phases 2, 3, 4

    private void pha_version(GameLib app)
    {
        game_q_save_data = -1;
        app.sftKeyChg = -1; app.sftKeyNum = 0; app.soft_label[0] = "";
        app.logo_idx = 0;
        app.fade_cnt = 0;
        string v = ver_str_get();
        ver_str = "Ver." + v;
        ver_str2 = v.Replace(".", "");
        ver_str_res = version_res_text(app);
        init_start_end(app);
        app.sys_save[43] = 0;
        sys_save_write(app);
    }

    /// <summary>The build text: the characters before the second ":" of the file "set1_150" (only what was read).</summary>
    private string version_res_text(GameLib app)
    {
        // The read overwrites any_buff, but at most 50 bytes of it are decoded. The text "a:b:c"
        // gives "a:b"; without a second colon the decoded part is returned whole, and a failed or
        // empty read gives an empty text.
        int n = file_read("set1_150", app.any_buff, 0, 0x80000, 0);
        if (n <= 0) return "";
        int len = Math.Min(n, 50);
        var bytes = new byte[len];
        Buffer.BlockCopy(app.any_buff, 0, bytes, 0, len);
        string s = Encoding.UTF8.GetString(bytes);
        int first = s.IndexOf(':');
        int second = first >= 0 ? s.IndexOf(':', first + 1) : -1;
        return second >= 0 ? s[..second] : s;
    }

    /// <summary>
    /// Splits the code by decimal places: 105 becomes 1.0.5 and 1234 becomes 12.3.4. pha_version
    /// also stores the text without its dots.
    /// </summary>
    public string ver_str_get()
    {
        int a = pf.Device.VersionCode;
        return (a / 100) + "." + ((a % 100) / 10) + "." + (a % 10);
    }

    private void pha_launch_count(GameLib app)
    {
        app.gamPha = 5;
        // The entry runs 0, 2, 1, 0 over successive calls and is saved at each change. A value of
        // 3 or more is left alone and not written.
        if (app.sys_save[37] < 3)
        {
            if (app.sys_save[37] == 0) app.sys_save[37] = 2;
            else app.sys_save[37]--;
            sys_save_write(app);
        }
        app.genCnt = 0;
    }

    private void pha_logo(GameLib app)
    {
        fill_screen(app, 0xFFFFFF);
        if (app.logo_cnt != 0)
        {
            int old = app.logo_cnt;
            sys_key_req(14, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0);
            // A key jumps to the last counts, but not before fade_cnt is back at 0. The variable
            // old still holds the earlier value, so after a jump from above 5 the fade starts at
            // the next call.
            if (app.fade_cnt == 0 && (app.joyTrg & (0x400 | (1L << 14))) != 0) app.logo_cnt = 5;
            app.logo_cnt--;
            if (old <= 5) app.fade_cnt++;
            else if (app.fade_cnt > 0) app.fade_cnt--;
        }
        if (app.logo_cnt == 0)
        {
            app.gamPha = 5;
            app.logo_idx++;
            if (app.gamPha == 5) { pha_launch_count(app); fill_screen(app, 0); app.genCnt = 0; }
        }
    }

    // ---------------------------------------------------------------- phase 5: reset to the title

    public int iconset_dummy;

    /// <summary>
    /// Puts shared state back to its start values, whichever phase led here. State added elsewhere
    /// that must not reach the title or the next game has to be reset here too.
    /// </summary>
    private void pha_title_reset(GameLib app)
    {
        var sd = shared_data;
        if (pause_go == 0) pause_go = 1;
        iphoneX = 0;
        gsys.set_fps(Def.FPS);
        reward_daily_bonus_chk(app);
        // Still set when a battle was left without pha_back_to_map. Its teardown is then done
        // here: the amount used is booked and zeroed, and fog, bloom and the camera move are
        // ended.
        if (app.map_op_del_flg)
        {
            kakin_dat_add(app, app.btl_shouhi_agp_num, true);
            app.btl_shouhi_agp_num = 0;
            field_img_reload(app);
            FogEnd();
            BtlBloomOff();
            iCamera?.EndMove();
            LoadPlayerModelLayerEnable(1);
            game_btl_flg = false;
            map_snow_restart(app);
            btl_snow_end(app);
            app.map_op_del_flg = false;
            app.menuBupLoadFlg = 0;
        }
        ply_speed = 1.0f;
        if (app.kakin_img_read != 0) { image_delete(app, 58); image_delete(app, 59); }
        render_quality_sync(app);
        app.titleDataLoadErr = 0;
        app.systemMenuRet = 0;
        app.passiveSkillListMode = false;
        app.customize_jump_flg = 0;
        app.kakin_img_read = 0;
        world_jump_flg = 0;
        app.zoom_ofs[0] = app.zoom_ofs[1] = 0;
        app.selectWait = 0;
        gaihekiDataMax = 0;
        app.MegamiKamaSelectPha = 0;
        app.menuBackFadeTime = 0;
        // -1 lets pha_slot_summary choose the start entry from the save slots.
        app.returnIcadeCursor = -1;
        game_q_save_data = -1;
        escapePosChgTblIdx = -1;
        app.msgIcon = -1;
        MenuActTimeClear(app);
        PassiveMsgInit(app);
        kakin_dat_read(app);
        SetTicket(app);
        sd.sys_window_flg = 4;
        app.joy_wait = 6;
        // Dropped so that the press that led here does not act on the title as well.
        app.joyTrg = 0;
        app.selOpt = 0;
        snd_stop(app, 0);
        snd_stop(app, 1);
        eve_field_map_tbl = null;
        image_delete(app, 4);
        image_delete(app, 5);
        app.bup_read_idx = -1;
        app.shoukai_bup_load_flg = false;
        ctl_img_free(app);
        btl_chr_img_init(app);
        ResetVortex();
        ResetImageEfeList();
        map_fx_title_reset(app);
        game_btl_flg = false;
        app.fldNum = -1;
        app.battle_end_flg = false;
        app.cur_col = 0;
        app.clr_save_flg = 0;
        app.startGameTime = 0;
        app.suspendTime = 0;
        if (icade_btn_data_init_chk() != 0) icade_btn_data_init();

        image_ptn_set_name_png(app, "set", 1, title_new_ptn, 1190, 0, 0);
        image_ptn_set_name_png(app, "set", 2, null, 0, 3, 0);
        image_ptn_set_name_png(app, "set", 20, null, 0, 29, 0);
        image_ptn_set_name_png(app, "set", 21, null, 0, 30, 0);
        image_ptn_set_name_png(app, "set", 22, null, 0, 31, 0);
        image_ptn_set_name_png(app, "set", 3, null, 0, 10, 0);

        title_logo_create(app);
        app.titleAnimTime = 0;
        app.titleTapOfsY = 0;
        // With tapStartFlg set the animation time starts at 300 and not at 0, so the tap picture
        // is loaded and the logo's dissolve is set at once.
        if (app.tapStartFlg)
        {
            image_ptn_set_name_png(app, "set", 13, tap_start_ptn, 1191, 9, 0);
            title_logo_dissolve(0.85f, false);
            app.titleAnimTime = 300;
        }
        app.keep_data_chk_start = 0;
        draw_title_init(app);
        app.logo_cnt = 0;
        app.fade_cnt = 90;
        // Layer 0 is left as it is. With bk_layer_zoom at 0 as well, a later pha_back_to_map does
        // not bring back a zoom saved before the reset.
        for (int i = 1; i <= 7; i++) layer_zoom[i] = 1.0f;
        app.bk_layer_zoom = 0;
        app.game_load_flg = 0;
        kakin_shop_flg = 0;
        app.review_flg = 0;
        app.kakin_jump_flg = 0;
        menu_ret_cancel_flg = 0;
        chr_draw_scale_half_flg = 0;
        app.mayose_btl_num = 0;
        back_enable_flg = 1;
        cock_half_wait_init(app);
        zukan_jump_flg = 0;
        app.kakin_gatya_flg = 0;
        app.now_loading_type = 0;
        app.menu_pos_add_x = 0;
        menu_work_init();
    }

    // ---------------------------------------------------------------- phase 6: slot summaries

    private void pha_slot_summary(GameLib app)
    {
        var sd = shared_data;
        game_q_save_flg = 1;
        game_q_save_data = -1;
        app.ttlDsp = 0;
        app.worpWalk = 0;
        app.mini_map_wait = 0;
        app.mini_map_pos = 255;
        save_item_make();
        int start = 0;
        // One used slot is enough: the first whose leading value is not 0 puts the cursor on entry
        // 2 and ends the search. With five empty slots it stays on entry 0.
        for (int i = 0; i < 5; i++)
        {
            if (app.sav_tmp_dat[i][0] != 0) { app.ttlDsp = 1; start = 2; break; }
        }
        icade_active = app.sys_save[101] != 0;
        sd.selNum = -1;
        if (app.returnIcadeCursor != -1)
        {
            // the title comes back with the entry that opened the sub-screen under both cursors
            start = app.returnIcadeCursor;
            icade_key_csr_set(start);
            app.returnIcadeCursor = -1;
        }
        app.selMax = 5; app.selXlen = 1; app.selVec = 0; app.selLoopMode = 0;
        // The list has five entries. A return entry of 6 stays 6 for the icade cursor but becomes
        // 0 here, as it lies outside 0 to 4.
        app.selNum = start > 4 ? 0 : start;
        app.efe_wait_worp_x = -1;
        app.bk_bgm = 8;
        app.bk_gamPha = 6;
        app.gamPha = 7;
        app.genFlg = app.genCnt = 0;
        app.sftKeyChg = app.sftKeyChg2 = 0;
        app.efe_wait_pha = 0;
        app.systemMenuRet = 0;
        app.keep_data_chk_start = 0;
        // A plain assignment drops all other bits, whereas pha_field adds this same bit to those
        // already set.
        sd.sys_window_flg = 16;
        sd.key_spr_not_draw = true;
        MenuActTimeClear(app);
        gctrl_game_init(app);
        app.movie_loop_cnt = (int)pf.Clock.RealtimeSinceStartup;
        app.mnuFlg = 0;
        app.efe_end_next_pha = 0;
        daily_bonus_flg = 0;
    }
}
