/*
 * Runs the game from the title screen to the start of play, where a phase method does one frame's
 * drawing and input and moves on by writing a new number to app.gamPha. From the title,
 * title_choose either sends the player through the agreement question first or lets
 * changeNextPhasePhaTit open the chosen entry. A new game goes through phase 57 (difficulty),
 * phase 55 (graphics) and sometimes 910 (permission) to new_game_start, then map loading in phases
 * 11 and 12, which ends in 13. The phases share the cursor app.selNum, the key words such as
 * app.joyTrg, where bit n stands for key n, and choices kept in app.scr_flg and app.sys_save.
 */
namespace Game;

/// <summary>The title screen, the new-game choices and the map-load phases.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The title entry put aside by title_choose while the agreement is asked; pha_eula resumes
    /// with it once the player agrees.
    /// </summary>
    public int selNumMemEula;
    /// <summary>
    /// Cursor of the permission window: 1 asks for the permission and 0 goes on without it. Both
    /// start the game.
    /// </summary>
    public int permissionWindowSel;
    /// <summary>
    /// While this is non-zero, the title ignores releases of its menu keys and the confirm key on
    /// cursor places 6 and 7.
    /// </summary>
    public int daily_bonus_flg;
    public bool title_logo_shown;
    public float title_logo_level;
    public bool game_btl_flg;
    public int map_parts_up2_flg;
    public int niku_reset_cancel_flg;

    /// <summary>Releases of the title keys 14 to 19 and 26.</summary>
    private const long TitleKeys = 0x40FC000;

    // ---------------------------------------------------------------- phase 7

    /// <summary>The help/contact button in the title's top-right corner, at its written place: 210 x 40 from x 731
    /// (and screen_ofx), its label centred at x 836. The logo's frame is laid narrow enough that its right-hand gems
    /// end left of it (both move with screen_ofx), so the two stand apart at every window shape.</summary>
    private const int TITLE_HELP_BUTTON_X = 731, TITLE_HELP_BUTTON_W = 210, TITLE_HELP_LABEL_X = 836;

    /// <summary>
    /// Draws the title, then handles input in a fixed order: first tap, message, menu entry, corner
    /// buttons, fade. The early returns matter, because while the message is up nothing below it
    /// may see the keys.
    /// </summary>
    private void pha_title(GameLib app)
    {
        // -1 means not looked at yet. The save check runs once and its result is kept as 0 or 1,
        // so it is not repeated each frame.
        if (game_q_save_data == -1) game_q_save_data = quick_save_chk() ? 1 : 0;
        shared_data.enable_vol = 1;
        app.title_jump = 0;
        app.sync_time = 90;
        bgm_req(app, 8);
        // The cursor stands still while the message is up, so it cannot wander behind it.
        if (app.titleDataLoadErr == 0) app.selNum = icade_key_csr_get(app.selNum);
        draw_title(app);

        if (app.tapStartFlg)
        {
            // Key 10 is laid over the whole visible screen, so a touch anywhere raises bit 0x400,
            // the same bit that confirms elsewhere.
            sys_key_req(10, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0);
            if ((app.joyTrg & 0x400) != 0)
            {
                // A tap during the opening fade or animation skips to its end and leaves
                // tapStartFlg set. It takes another tap, with both counters at 0, to bring up the
                // menu.
                if (app.fade_cnt != 0 || app.titleAnimTime != 0)
                {
                    // A skip this early makes draw_title place image 20 two pixels higher.
                    if (app.titleAnimTime >= 135) app.titleTapOfsY = 2;
                    app.fade_cnt = 0;
                    app.titleAnimTime = 0;
                    title_logo_dissolve(0.67f, true);
                }
                else app.tapStartFlg = false;
            }
        }
        else
        {
            bool msg = app.titleDataLoadErr != 0;
            // While the message is up the buttons are still drawn, but with key 0 in place of
            // their own numbers.
            int K(int k) => msg ? 0 : k;
            // In these six calls the key and the cursor place must pair up as in the release test
            // further down: 14 with 0, 26 with 1, 16 with 2, 17 with 3, 15 with 4 and 19 with 5.
            // The places do not follow the key order.
            draw_ptn_key(app, TEXT.no46, 46, 364, K(14), 0, app.selNum, 0);
            draw_ptn_key2(app, TEXT.no47, 46, 436, K(16), 2, app.selNum, app.ttlDsp == 0 ? 1 : 0);
            draw_ptn_key(app, TEXT.no48, 282, 364, K(17), 3, app.selNum, 0);
            draw_ptn_key(app, TEXT.no49, 282, 436, K(15), 4, app.selNum, 0);
            draw_ptn_key2(app, TEXT.no43, 46, 508, K(26), 1, app.selNum, game_q_save_data == 0 ? 1 : 0);
            draw_ptn_key(app, TEXT.no44, 282, 508, K(19), 5, app.selNum, 0);
            if (app.fade_cnt == 0 && app.titleAnimTime == 0) news_window_ctrl();
            // Set to 8 by pha_support. For that many frames new presses are wiped and the help
            // button is left out, so a press cannot open support again at once.
            if (otoiawase_wait != 0)
            {
                otoiawase_wait--;
                app.joyTrg = 0;
            }
            else
            {
                // With iphoneX at 1 the button and its label both move 30 to the left.
                int notch = iphoneX == 1 ? 60 : 0;
                bool focus = app.selNum == 6 && app.sys_save[31] != 0;
                // Subtracting screen_ofy puts the button 3 below the top of the visible screen,
                // not of the 640-high layout.
                int bx = screen_ofx - notch / 2 + TITLE_HELP_BUTTON_X, by = 3 - screen_ofy;
                draw_win_cur_area_3(app, bx, by, TITLE_HELP_BUTTON_W, 40, focus ? 0x200200 : 0x200, focus ? 3 : 0, K(24), 6);
                // The label shifts by 3 both ways while the button is held, to look pressed.
                int press = key_held(app, 24) ? 3 : 0;
                set_font_type2(20);
                __setColor(app, 0xFFFFFF);
                drawString_sub(app, TEXT.no60, screen_ofx - notch / 2 + TITLE_HELP_LABEL_X + press, by + (40 - 20) / 2 - 2 + press, 5);
            }
            if (msg)
            {
                // Flushes what has been queued so far, so that the message is drawn over the
                // buttons.
                req_flush(1);
                g2d_req_init(layer_zoom[cam_layer]);
                dialog_style_msg_draw(app, TEXT.no63, 20);
            }
        }

        // Key 20 closes the message and puts the cursor back on the entry that raised it. The
        // return keeps the menu and the corner buttons dead for as long as it shows, including the
        // frame that closes it.
        if (app.titleDataLoadErr != 0)
        {
            if ((app.joyTrg & (1L << 20)) != 0)
            {
                snd_req_sub(app, 24, 1);
                app.titleDataLoadErr = 0;
                sys_key_work_init();
                if (app.returnIcadeCursor != -1)
                {
                    app.selNum = app.returnIcadeCursor;
                    shared_data.selNum = app.returnIcadeCursor;
                    app.returnIcadeCursor = -1;
                }
            }
            return;
        }

        // Entries act on release, not on press, and only once the fade and the animation are over
        // and the first tap is done.
        if (MenuActTimeEndChk(app) != 0 && (app.joyOldOffTrg & TitleKeys) != 0 && app.fade_cnt == 0 && app.titleAnimTime == 0
            && !app.tapStartFlg && daily_bonus_flg == 0)
        {
            // The first match wins when several keys are released together. Key 18 is in the
            // TitleKeys mask but has no entry, so its release leaves -1 and nothing happens.
            int entry = -1;
            if ((app.joyOldOffTrg & (1L << 14)) != 0) entry = 0;
            else if ((app.joyOldOffTrg & (1L << 26)) != 0) entry = 1;
            else if ((app.joyOldOffTrg & (1L << 16)) != 0) entry = 2;
            else if ((app.joyOldOffTrg & (1L << 17)) != 0) entry = 3;
            else if ((app.joyOldOffTrg & (1L << 15)) != 0) entry = 4;
            else if ((app.joyOldOffTrg & (1L << 19)) != 0) entry = 5;
            if (entry >= 0)
            {
                // the continue save is looked at again when chosen: it may have been damaged since the title came up
                if (entry == 1 && game_q_save_data != 0 && !quick_save_chk()) game_q_save_data = 0;
                // These are the same two conditions that draw the buttons with a last argument of
                // 1. Choosing such an entry raises the message instead, and the entry is
                // remembered for the cursor to return to.
                if ((entry == 2 && app.ttlDsp == 0) || (entry == 1 && game_q_save_data == 0))
                {
                    app.selNum = entry;
                    snd_req_sub(app, 24, 1);
                    app.returnIcadeCursor = entry;
                    sys_key_work_init();
                    app.dialogAniTime = 0;
                    app.titleDataLoadErr = 1;
                    return;
                }
                // With touch_mode at 1 a single release chooses the entry. Otherwise a release
                // away from the cursor just moves it there, and a second one chooses.
                if (entry != app.selNum)
                {
                    app.selNum = entry;
                    if (touch_mode != 1) { snd_req_sub(app, 23, 1); return; }
                }
                title_choose(app, entry);
            }
        }

        // The phase is tested again because title_choose may have left phase 7 earlier in this
        // same frame.
        if (app.fade_cnt == 0 && app.titleAnimTime == 0 && app.gamPha == 7 && !app.tapStartFlg)
        {
            if ((app.joyTrg & (1L << 24)) != 0 || ((app.joyTrg & 0x400) != 0 && app.selNum == 6 && daily_bonus_flg == 0))
            {
                snd_req_sub(app, 24, 1);
                app.gamPha = 106;
            }
            else if ((app.joyTrg & (1L << 25)) != 0 || ((app.joyTrg & 0x400) != 0 && app.selNum == 7 && daily_bonus_flg == 0))
            {
                snd_req_sub(app, 24, 1);
                app.gamPha = 100;
            }
        }

        // Black cover over the title: a count of 90 gives alpha 255, 45 gives 127 and 1 gives 2.
        // The animation counter waits until the fade has reached 0, so the two run one after the
        // other.
        if (app.fade_cnt >= 1)
        {
            req_flush(1);
            g2d_req_init(layer_zoom[cam_layer]);
            fillRectRGB(0, 0, 960, 640, (app.fade_cnt * 255 / 90) << 24);
            app.fade_cnt--;
        }
        else if (app.titleAnimTime > 0) app.titleAnimTime--;
    }

    /// <summary>
    /// True from the frame after the press onwards, since the frame of the press itself still has
    /// the bit in joyTrg.
    /// </summary>
    private bool key_held(GameLib app, int key) => (app.joy & (1L << key)) != 0 && (app.joyTrg & (1L << key)) == 0;

    /// <summary>
    /// Clears what the title leaves behind, then opens the entry. The agreement can come first for
    /// entries 0 to 2 only; in that case the entry waits in selNumMemEula.
    /// </summary>
    private void title_choose(GameLib app, int entry)
    {
        news_window_release();
        app.soft_label[0] = app.soft_label[1] = "";
        app.sftKeyChg = app.sftKeyChg2 = -1;
        app.joy_wait = 2;
        app.continue_flg = 0;
        app.efe_draw_flg = 0;
        snd_req_sub(app, 24, 1);
        if (entry <= 2 && isChangeEulaQuestion(app, entry))
        {
            selNumMemEula = entry;
            app.gamPha = 112;
        }
        else changeNextPhasePhaTit(app, entry, true);
    }

    /// <summary>
    /// Opens a title entry, called directly from the title or from pha_eula after agreement. A
    /// number outside 0 to 5 changes nothing.
    /// </summary>
    public void changeNextPhasePhaTit(GameLib app, int selNum, bool isTitle)
    {
        switch (selNum)
        {
            case 0:
                app.gamPha = 57;
                app.sftKeyChg = 3;
                shared_data.selNum = -1;
                // The difficulty cursor starts on the second of the four choices.
                app.selNum = 1; app.selMax = 4; app.selVec = 1; app.selXlen = 1; app.selLoopMode = 0;
                break;
            case 1:
                // Sound is stopped and the title's images are released before the load begins,
                // since the title is not returned to from here.
                bgm_stop(app);
                snd_stop(app, 0);
                image_delete(app, 1); image_delete(app, 2); image_delete(app, 20); image_delete(app, 21); image_delete(app, 22);
                title_logo_destroy();
                image_delete(app, 3); image_delete(app, 13);
                game_load(3);
                app.not_flip_cnt = 2;
                break;
            case 2:
                app.selMnu = 0; app.gamPha = 20; app.title_jump = 1; app.not_flip_cnt = 1; app.selGrp = app.selSys = 1;
                // The logo is not destroyed for this entry or those below, just dissolved from the
                // level it has now.
                title_logo_dissolve(title_logo_level, false);
                break;
            case 3:
                app.sftKeyChg = 0; app.selOpt = app.selOptSta = 0; app.selMnu = 0; app.gamPha = 17; app.title_jump = 1;
                app.not_flip_cnt = 1; app.selGrp = app.selSys = 4;
                title_logo_dissolve(title_logo_level, false);
                break;
            case 4:
                app.help_idx = app.help_sub_idx = app.help_idx_sta = 0; app.sftKeyChg = 0; app.selMnu = 0; app.gamPha = 14;
                app.title_jump = 1; app.selGrp = app.selSys = 3;
                title_logo_dissolve(title_logo_level, false);
                break;
            case 5:
                app.gamPha = 80; app.title_jump = 1; app.not_flip_cnt = 1;
                title_logo_dissolve(title_logo_level, false);
                break;
        }
    }

    public void draw_title_init(GameLib app) { }

    /// <summary>The tallest margin the title's logo moves down by: a 4:3 window's. The logo is laid out a margin
    /// below the screen's top, which on a window taller than that would bring it down onto the menu's buttons.</summary>
    public const int TITLE_LOGO_OFY_MAX = 40;

    /// <summary>How far the logo's lettering and emblem stand below their places on a 3:2 window.</summary>
    public int title_logo_ofy => Math.Min(screen_ofy, TITLE_LOGO_OFY_MAX);

    /// <summary>
    /// titleAnimTime counts down, so a high t is early. Image 21 fades in from t = 279 and is full
    /// at 190; image 20 fades in from 159 and is full at 40. The logo then settles from 39 to 0,
    /// and the start prompt and image 3 come in over the last ten frames. At t = 0 this draws the
    /// finished title.
    /// </summary>
    public void draw_title(GameLib app)
    {
        int t = app.titleAnimTime;
        clip_off();
        title_back_draw(app);
        clip_on();
        if (app.logo_cnt != -1) app.logo_cnt = -1;
        _drawImageNum(22, screen_ofx - 120, screen_ofy + 604, 100);
        if (t >= 40 && t <= 279)
        {
            // Image 21 sinks by up to two pixels in whole steps: 0 at t = 160, 1 at t = 100 and 2
            // at t = 40.
            int d = t < 160 ? Math.Min(2, (160 - t) * 2 / 120) : 0;
            draw_image_alpha(21, screen_ofx + 262, title_logo_ofy + 129 + d, Math.Min(100, (280 - t) * 100 / 90));
        }
        if (t <= 159)
        {
            draw_image_alpha(20, screen_ofx + 262, title_logo_ofy + 39 - app.titleTapOfsY, Math.Min(100, (160 - t) * 100 / 120));
            // The level falls from about 0.85 to 0.67, the same value a skipped animation jumps
            // to, so both ways end alike.
            if (t <= 39) title_logo_dissolve(Math.Max(0.67f, 0.85f - 0.18f * (40 - t) / 40f), true);
        }
        title_logo_draw(app);
        if (app.tapStartFlg && t <= 9)
        {
            // Centres picture 1191 on the width of picture 1190, then moves it 2 to the right.
            int x = get_ptn_width(app, 1190) / 2 - get_ptn_width(app, 1191) / 2 + 2;
            draw_ptn_sub_rgb(app, 1191, x, screen_ofy + 427, 100, 100, 0, 0xFFFFFF, (10 - t) * 10);
        }
        // Left out in phases 55 and 57, which lay their choice window over the title. Otherwise
        // its bottom edge lands at 608 - screen_ofy whatever its height.
        if (!(app.gamPha == 55 || app.gamPha == 57 || t > 9))
        {
            int w = get_image_size(app, 3, 0), h = get_image_size(app, 3, 1);
            int x = get_ptn_width(app, 1190) / 2 - w / 2 - 5;
            draw_image_alpha(3, x, screen_ofy - h + 608, (10 - t) * 10);
        }
    }

    // ---------------------------------------------------------------- phases 57, 55 and 910

    private void pha_new_game_choice(GameLib app, int pha)
    {
        bgm_req(app, 8);
        app.selNum = icade_key_csr_get(app.selNum);
        draw_title(app);
        window_draw(app, 0, 277, 960, 327, 0x10000, 0, 100, 100);
        window_draw(app, 50, 285, 860, 92, 8, 0, 100, 100);
        bool diff = pha == 57;
        string[] labels = diff ? new[] { TEXT.no64, TEXT.no65, TEXT.no66, TEXT.no67 } : new[] { TEXT.no70, TEXT.no71, TEXT.no72 };
        // Buttons are 220 wide and 230 apart, which centres both rows on the 960 layout: four run
        // from 25 to 935 and three from 140 to 820.
        int[] xs = diff ? new[] { 25, 255, 485, 715 } : new[] { 140, 370, 600 };
        for (int i = 0; i < labels.Length; i++) draw_ptn_key_sub(app, labels[i], xs[i], 445, 220, 40, 24 + i, i, app.selNum, 0, 0, 1, 100, 1);
        __setColor(app, 0xFFF726);
        _drawStringWidthCenter(diff ? TEXT.no68 : TEXT.no73, 480, 380);
        _drawStringWidthCenter(diff ? TEXT.no69 : TEXT.no74, 480, 406);
        string[] desc = diff ? nannido_setumei : graphic_setumei;
        __setColor(app, 0xFFFFFF);
        int sel = Math.Clamp(app.selNum, 0, labels.Length - 1);
        if (desc.Length >= 2 * labels.Length)
        {
            _drawStringWidthCenter(desc[2 * sel], 480, 291);
            _drawStringWidthCenter(desc[2 * sel + 1], 480, 315);
        }

        for (int i = 0; i < labels.Length; i++)
        {
            if ((app.joyTrg & (1L << (24 + i))) == 0) continue;
            // Pressing a button away from the cursor selects it; pressing the one under the cursor
            // confirms it.
            if (app.selNum != i)
            {
                app.selNum = i;
                shared_data.selNum = i;
                snd_req_sub(app, 23, 1);
            }
            else { new_game_choice_confirm(app, pha, i); return; }
        }
        // Back. Difficulty returns towards the title with its cursor on entry 0; graphics returns
        // to difficulty with the cursor on the value stored in scr_flg[140], or on 0 if that is
        // above 3.
        if ((app.joyTrg & 0x100) != 0)
        {
            snd_req_sub(app, 24, 1);
            if (diff)
            {
                app.sftKeyChg = 0;
                app.gamPha = 6;
                app.returnIcadeCursor = 0;
            }
            else
            {
                int d = app.scr_flg[140];
                app.gamPha = 57;
                app.selNum = d > 3 ? 0 : d; app.selMax = 4; app.selVec = 1; app.selXlen = 1; app.selLoopMode = 0;
                shared_data.selNum = app.selNum;
                return;
            }
        }
        cock_waku_draw(app, 0);
    }

    /// <summary>
    /// A confirmed difficulty is stored and leads to the graphics choice. A confirmed graphics
    /// choice starts the game or goes to the permission window first.
    /// </summary>
    private void new_game_choice_confirm(GameLib app, int pha, int choice)
    {
        snd_req_sub(app, 24, 1);
        if (pha == 57)
        {
            app.gamPha = 55;
            app.scr_flg[140] = (sbyte)choice;
            int g = app.sys_save[145];
            app.selNum = g > 2 ? 0 : g; app.selMax = 3; app.selVec = 1; app.selXlen = 1; app.selLoopMode = 0;
            shared_data.selNum = -1; // the pad cursor starts on the stored graphics choice, not on the difficulty
            return;
        }
        // desktop: no storage permission is needed to write screenshots
        if (HasPermission("android.permission.WRITE_EXTERNAL_STORAGE") || app.sys_save[72] == 0) new_game_start(app, choice);
        else
        {
            // app.selNum still holds the graphics choice and must keep it through phase 910,
            // because pha_permission passes it to new_game_start.
            app.gamPha = 910;
            title_logo_dissolve(title_logo_level, false);
        }
    }

    /// <summary>
    /// Keys 24 and 25 pick a side and confirm it in one press. The pad flips the side with bits 6
    /// and 7 and confirms with 0x400.
    /// </summary>
    private void pha_permission(GameLib app)
    {
        bgm_req(app, 8);
        share_draw_permission(app, 1);
        bool touched = false;
        if ((app.joyTrg & (1L << 24)) != 0) { permissionWindowSel = 0; touched = true; }
        else if ((app.joyTrg & (1L << 25)) != 0) { permissionWindowSel = 1; touched = true; }
        if ((app.joyTrg & 0xC0) != 0) { snd_req_sub(app, 23, 1); permissionWindowSel ^= 1; }
        bool select = (app.joyTrg & 0x400) != 0;
        // Back counts only when nothing was confirmed in the same frame.
        if ((app.joyTrg & 0x100) != 0 && !touched && !select)
        {
            snd_req_sub(app, 24, 1);
            app.gamPha = 55;
            int g = app.sys_save[145];
            app.selNum = g > 2 ? 0 : g;
            shared_data.selNum = -1;
            return;
        }
        if (select || touched)
        {
            snd_req_sub(app, 24, 1);
            if (permissionWindowSel == 1)
            {
                // Android answers false here both before the first request and after a permanent
                // refusal. sys_save[257] tells the two apart: 0 means never asked, so the request
                // is made; otherwise the system would show no prompt, and the application settings
                // are opened instead.
                if (shouldShowRequestPermissionRationale() || app.sys_save[257] == 0)
                {
                    RequestPermission("android.permission.WRITE_EXTERNAL_STORAGE");
                    if (app.sys_save[257] == 0) { app.sys_save[257] = 1; sys_save_write(app); }
                }
                else OpenApplicationSetting();
            }
            // Reached on either side of the window; the game does not wait for the answer to the
            // request.
            new_game_start(app, app.selNum);
        }
    }

    /// <summary>Leaves the title for a new game with the chosen battle graphics.</summary>
    private void new_game_start(GameLib app, int graphics)
    {
        // Sounds, images and logo of the title are released here, before the map load brings in
        // its own.
        snd_stop(app, 0);
        image_delete(app, 1);
        app.sync_time = 55;
        image_delete(app, 2); image_delete(app, 20); image_delete(app, 21); image_delete(app, 22);
        title_logo_destroy();
        image_delete(app, 3); image_delete(app, 13);
        fill_screen(app, 0);
        // Kept within 0 to 2, the range the graphics choice has buttons for.
        app.sys_save[145] = (sbyte)Math.Clamp(graphics, 0, 2);
        // The difficulty crosses game_data_init in sys_save[25] and is put back into scr_flg[140]
        // right after it. Keep this order: the copy must be taken before the call, and it is
        // written to disk with the graphics choice.
        app.sys_save[25] = app.scr_flg[140];
        sys_save_write(app);
        game_data_init(app);
        app.scr_flg[140] = app.sys_save[25];
        // 999 stands for no name index and becomes 0.
        app.map_name_idx = app.scr_hensu[421] == 999 ? 0 : app.scr_hensu[421];
        app.map_name_idx2 = app.scr_hensu[407];
        app.map_name_cancel = 0; app.map_name_pha = 0;
        app.battle_flg = false;
        app.sftKeyChg = 0;
        app.gamPha = 11;
        app.genCnt = app.genFlg = 0;
        image_ptn_set(app, 1, app.scr_hensu[1219] + 61);
        // Whole seconds expressed in milliseconds: 12.7 seconds gives 12000.
        app.startGameTime = (long)Math.Floor(pf.Clock.RealtimeSinceStartup) * 1000;
        app.suspendTime = 0;
        msg_rireki_init();
    }

    // ---------------------------------------------------------------- phases 11 and 12

    private void pha_map_load_req(GameLib app)
    {
        ctl_img_free(app);
        btl_chr_img_init(app);
        image_delete(app, 50); image_delete(app, 51); image_delete(app, 52);
        map_parts_up2_flg = 1;
        image_delete(app, 57); image_delete(app, 11); image_delete(app, 49);
        if (app.continue_flg != 0 && app.scr_flg[60] == 0) { app.worpWalk = 0; app.efe_wait_pha = 2; }
        app.draw_gage_len = 0;
        app.sftKeyChg = 0;
        app.get_res_mode = 2;
        app.get_res_mode_idx = 0;
        app.gamPha = 12;
        niku_reset_cancel_flg = 0;
        shared_data.key_spr_not_draw = false;
        app.sub_cock_draw_cancel_flg = 0;
        app.game_load_flg = 0;
        layer_zoom[1] = 1.0f;
        gsys.res_unload_req_flg = 1;
        key_words_clear(app);
        // White when scr_flg[101] is 2, otherwise black. The waiting phase fills with the same
        // colour, so the screen does not change between the two.
        fill_screen(app, app.scr_flg[101] == 2 ? 0xFFFFFF : 0);
        coroutine_make_flg = 1;
    }

    /// <summary>
    /// Wipes the key buffer and the key words before and after a map load, so that a press made
    /// earlier cannot act on the new map.
    /// </summary>
    private void key_words_clear(GameLib app)
    {
        key_buf_clear();
        app.joyTrg = app.joy = app.joy_mem = app.joyCnt = app.joyCntPad = app.joyCntPadCnt = app.joyPad = app.joy_wait = app.joyOld = app.joyNowTrg = app.joyOldOffTrg = 0;
    }

    private void pha_map_load_wait(GameLib app)
    {
        layer_zoom[1] = 1.0f;
        fill_screen(app, app.scr_flg[101] == 2 ? 0xFFFFFF : 0);
        if (app.scr_flg[101] == 0) draw_now_loading(app, app.sysTim, b_icade_col_par_get());
        // Both must be 0. coroutine_make_flg is still 1 while the request has not been taken up,
        // so testing coroutine_pha alone could pass before the load had begun.
        if (coroutine_pha == 0 && coroutine_make_flg == 0)
        {
            gsys_route_ctrl_init(1);
            app.zoom_tx = app.zoom_ty = -1;
            app.gamPha = 13;
            app.scr_flg[28] = 16;
            app.scr_flg[63] = 0;
            app.now_loading_type = 0;
            // the walking step length is set here, after every map load, and every field step is computed from it
            cel_move_cnt = (short)(app.scr_hensu[460] != 0 || app.sys_save[146] != 0 || app.scr_flg[37] == 2 ? 10 : 12);
            map_bgm_req_set(app);
            wep_work_err_chk(app);
            key_words_clear(app);
            white_fog_map_entry(app);
        }
        shared_data.sys_window_flg = 16;
    }

    // ---------------------------------------------------------------- social page, support mail, agreement

    private void pha_social(GameLib app)
    {
        app.gamPha = 5;
        fill_screen(app, 0);
        string url = japan ? social_url_ja : social_url_en;
        if (url.Length > 0) pf.Device.OpenUrl(url);
    }

    /// <summary>Addresses of the maker's social pages (settings; empty on the desktop: nothing opens).</summary>
    public string social_url_ja = "", social_url_en = "";

    /// <summary>
    /// Goes back to phase 7 and draws the title in the same call, so no frame is left without a
    /// picture.
    /// </summary>
    private void pha_support(GameLib app)
    {
        app.gamPha = 7;
        otoiawase_wait = 8;
        otoiawase_req();
        pha_title(app);
    }

    /// <summary>
    /// Prepares phase 113: cursor on the first answer, and genFlg 1 with genCnt 5 for a five-frame
    /// fade-in.
    /// </summary>
    private void pha_eula_set(GameLib app)
    {
        app.sftKeyChg = app.sftKeyNum = 3;
        app.selAsk = app.selVec = app.selNum = 0;
        app.gamPha = 113;
        app.genFlg = 1;
        app.genCnt = 5;
        app.selMax = 3; app.selXlen = 1; app.selLoopMode = 0;
    }

    /// <summary>
    /// genFlg and genCnt together hold the state. With genCnt above 0, genFlg 1 is the fade-in, 3
    /// and up is the flash of the chosen answer, and anything else is the fade-out. With genCnt at
    /// 0 input is read: genFlg 0 has a moving cursor, and 2 waits for sys_save[31] to become
    /// non-zero.
    /// </summary>
    private void pha_eula(GameLib app)
    {
        title_menu_back(app);
        window_draw(app, 20, 15, 920, 610, 32, 0, 100, 100);
        string[] msg = japan ? eula_qes_msg_str : e_eula_qes_msg_str;
        string[] ans = japan ? eula_qes_str : e_eula_qes_str;
        string[] pp = japan ? eula_pp_str : e_eula_pp_str;
        __setColor(app, 0xFFFFFF);
        // The last eight lines of the array are not drawn here; with eight or fewer, no text
        // appears.
        for (int i = 0; i < msg.Length - 8; i++) drawString_sub(app, msg[i], 480, 50 + 32 * i, 9);
        for (int r = 0; r < ans.Length; r++)
        {
            int y = 505 + 60 * r;
            bool on = r == app.selAsk;
            // The chosen row has its own mode during the flash, and the row under the cursor is
            // marked only when sys_save[31] is set. Key numbers are given out only at genCnt 0, so
            // rows cannot be pressed during fades.
            int mode = on && app.genFlg >= 3 ? 0xA00800 : on && app.genFlg == 0 && app.sys_save[31] != 0 ? 0x200800 : 0x800;
            draw_win_cur_area(app, 162, y - 25, 635, 50, mode, app.genCnt == 0 ? 14 + r : 0);
            __setColor(app, mode != 0x800 ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, ans[r], 479, y - 10, 5);
        }
        menu_ckpt_item_draw(app, 0, 872, 525, 0, 0, KEY_DIR_SOFT1, 100);
        draw_win_cur_area(app, 205, 310, 550, 78, app.selAsk == 2 && app.sys_save[31] != 0 ? 0x200800 : 0x800, app.genCnt == 0 ? 16 : 0);
        __setColor(app, 0xFFFFFF);
        if (pp.Length >= 2)
        {
            _drawStringWidthCenter(pp[0], 480, 345 - 20);
            // An empty format falls back to the bare version number.
            _drawStringWidthCenter(string.Format(System.Globalization.CultureInfo.InvariantCulture, pp[1].Length > 0 ? pp[1] : "{0}", eulaVer()), 480, 353);
        }
        if (app.genCnt != 0)
        {
            if (app.genFlg == 1)
            {
                // Fade-in: alpha 255 at a count of 5, 204 at 4, down to 51 at 1.
                fillRectRGB(0, 0, 960, 640, (app.genCnt * 255 / 5) << 24);
                if (--app.genCnt == 0)
                {
                    app.genFlg = 2;
                    if (app.sys_save[31] != 0) { app.genFlg = 0; app.selNum = app.selAsk; app.selMax = 3; }
                }
            }
            else if (app.genFlg >= 3)
            {
                // The flash takes 28 frames, from 3 to 31, while genCnt stays at 5. Resetting
                // genFlg to 0 then lets the fade-out below use that count.
                if (++app.genFlg >= 31) app.genFlg = 0;
            }
            else
            {
                fillRectRGB(0, 0, 960, 640, ((5 - app.genCnt) * 255 / 5) << 24);
                if (--app.genCnt == 0)
                {
                    // The stored answer decides once the screen has faded: agreement resumes the
                    // entry put aside by title_choose, refusal goes to phase 6.
                    if (app.sys_save[199] != 0)
                    {
                        changeNextPhasePhaTit(app, selNumMemEula, true);
                        app.sftKeyNum = 0;
                    }
                    else app.gamPha = 6;
                }
            }
            return;
        }
        int answer = -1;
        bool back = false;
        // Taps on the answers are ignored while joyCnt has one of the bits 0, 3, 6, 7 or 10. A tap
        // on the other answer moves the cursor, and a tap on the current one gives it.
        if ((app.joyCnt & 0x4C9) == 0)
        {
            for (int r = 0; r < 2; r++)
            {
                if ((app.joyTrg & (1L << (14 + r))) == 0) continue;
                if (app.selAsk != r)
                {
                    app.selAsk = r; app.selNum = r;
                    if (app.genFlg != 2) snd_req_sub(app, 23, 1);
                }
                else answer = r;
            }
        }
        if ((app.joyTrg & 0x400) != 0) answer = app.selAsk;
        // Back counts as a refusal and overrides a confirm in the same frame.
        if ((app.joyTrg & 0x100) != 0) { answer = 0; back = true; }
        if ((app.joyTrg & (1L << 16)) != 0) eulaView();
        if (answer >= 0)
        {
            snd_req_sub(app, 24, 1);
            // The third place just opens the agreement text; nothing is stored and the question
            // stays up.
            if (answer == 2) { eulaView(); return; }
            if (answer == 1) { eulaCheckOK(); app.sys_save[199] = 1; }
            else app.sys_save[199] = 0;
            sys_save_write(app);
            app.genCnt = 5;
            // Back goes straight to the fade-out; a given answer flashes first.
            app.genFlg = back ? 0 : 3;
            return;
        }
        if (app.genFlg == 0) { app.selNum = app.selAsk; app.selAsk = sel_ctrl(app); }
        else if (app.genFlg == 2 && app.sys_save[31] != 0) { app.selAsk = 0; app.genFlg = 0; snd_req_sub(app, 23, 1); }
    }
}
