namespace Game;

/// <summary>
/// The field buttons of player control: the field menu, the pad menu, the save shortcut, the world map, the
/// cauldron rooms, the camera and the screenshot album, and the mini-map switch. Each acts on the release of its
/// key; a held button keeps the player standing for the frame.
/// </summary>
public sealed partial class gameSystem
{
    public const long KEY_SOFT1 = 0x100, KEY_FIELD_MENU2 = 1L << 40, KEY_SAVE_SHORTCUT = 1L << 36, KEY_WORLD_MAP = 1L << 17,
        KEY_CAULDRON = 1L << 18, KEY_MINI_MAP = 1L << 34, KEY_PAD_MENU = (1L << 9) | (1L << 16) | (1L << 37),
        KEY_SHARE = 1L << 45, KEY_ALBUM = 1L << 44, KEY_MISSIONS = 1L << 39;

    /// <summary>
    /// One frame of the field buttons, run while the player stands still with control of the field. True when
    /// a button took the frame (the player does not walk).
    /// </summary>
    public bool field_btn_ctrl(GameLib app)
    {
        var sd = shared_data;
        var sf = app.scr_flg;
        var sv = app.scr_hensu;
        sd.sys_window_flg |= 0x10;
        action_btn_shape(app);
        if ((app.joy & KEY_DIRS) == 0 && app.worpWalk == 0) sd.menuKeyChk = 256;
        if (field_zoom_ctrl(app)) return true;
        // a picture taken with the camera from the field is handed to the album
        var shots = ScreenShotManager;
        if (shareMenuFlag != 0 && shots != null && shots.onCaptureFlag && !shots.share_req_flg && twitter_req_stat == 0)
        {
            app.bk_gamPha = app.gamPha;
            menu_share_init(app);
            return true;
        }
        if (app.ply_next_pos_y != -1) return false; // a touch walk is under way: the buttons wait
        if (menu_open_flg != 0) hud_panel_pad_cursor(app);
        long held = app.joy, off = app.joyOldOffTrg;
        bool padOpen = menu_open_flg != 0;
        if (app.soft_label[0].Length == 0 && app.sftKeyChg == -1) app.sftKeyChg = 2; // in the field soft key 0 is the menu key

        // the field menu: soft key 1 (the menu key) or the menu button
        if (sf[219] == 0 && ((held & KEY_SOFT1) != 0 || (off & (KEY_SOFT1 | KEY_FIELD_MENU2)) != 0))
        {
            if ((off & (KEY_SOFT1 | KEY_FIELD_MENU2)) != 0) field_menu_open(app);
            return true;
        }
        // the pad menu
        if (app.sys_save[55] != 0 && ((held | off) & KEY_PAD_MENU) != 0)
        {
            if ((off & KEY_PAD_MENU) != 0)
            {
                // touches settle for five steps after the toggle, so the finger that toggled does not walk
                app.pad_chg_wait = 5;
                ply_next_pos_init(app);
                snd_req_sub(app, 24, 0);
                menu_open_anime = 10;
                if (menu_open_flg != 0) { menu_open_flg = 0; sys_key_req_init(); sd.key_spr_not_draw = false; }
                else
                {
                    app.selMnu = 4; menu_open_flg = 1; app.not_flip_cnt = 1; app.cock_draw_alpha = 100;
                    // the pad cursor starts on the main-menu button (the album row is there only with the album)
                    if (app.sys_save[72] != 0) hard_key_init(app, 20, 1, 3, 0, 0);
                    else hard_key_init(app, 27, 1, 2, 0, 0);
                }
            }
            return true;
        }
        // the save shortcut
        if ((held & KEY_SAVE_SHORTCUT) != 0 || (off & KEY_SAVE_SHORTCUT) != 0)
        {
            if ((off & KEY_SAVE_SHORTCUT) != 0 && sf[15] == 0 && sv[422] == 0) field_save_open(app);
            return true;
        }
        // the world map
        bool padWorld = pad_joystick_button_down(1);
        if ((padOpen && ((held | off) & KEY_WORLD_MAP) != 0) || padWorld)
        {
            if (sf[138] != 0 && ((off & KEY_WORLD_MAP) != 0 || padWorld)) field_phase_leave(app, 40);
            return true;
        }
        // the cauldron rooms, once the story has come far enough
        if (padOpen && ((held | off) & KEY_CAULDRON) != 0)
        {
            if ((off & KEY_CAULDRON) != 0)
            {
                if (sv[1] > 59 && hatake_tbl_error != null) dialog(app, japan ? "錬成表が壊れているため、魔法の釜は使えません。" : "The magic cauldrons are closed: their recipe table is damaged.");
                else if (sv[1] > 59) field_phase_leave(app, 82);
                else dialog(app, app.sys_save[41] == 0 ? "ストーリー７を進行すると解放されます。" : "This will be unlocked by proceeding Main Quest 7.");
            }
            return true;
        }
        // the camera: the share step takes the press (it runs once in a frame in which the button was drawn)
        if ((held & KEY_SHARE) != 0)
        {
            shareMenuFlag = 1;
            share_update(app);
            return true;
        }
        // the screenshot album, once there is a picture to show
        if (padOpen && ((held | off) & KEY_ALBUM) != 0)
        {
            if ((off & KEY_ALBUM) != 0 && ScreenShotManager?.Path is { Count: > 0 })
            {
                snd_req_sub(app, 24, 0);
                app.not_flip_cnt = 1;
                share_album_mode_flag = true;
                app.bk_gamPha = app.gamPha;
                app.gamPha = 84;
            }
            return true;
        }
        // the mini map: between its two modes
        bool padMini = pad_joystick_button_down(4);
        if ((held & KEY_MINI_MAP) != 0 || (off & KEY_MINI_MAP) != 0 || padMini)
        {
            if (((off & KEY_MINI_MAP) != 0 || padMini) && app.map_size_x != 0 && app.sys_save[97] != 0)
            {
                app.sys_save[97] = (sbyte)(app.sys_save[97] == 1 ? 2 : 1);
                snd_req_sub(app, 24, 0);
                setRecord(0, app.sys_save, SYS_SAVE_SIZE);
            }
            return (held & KEY_MINI_MAP) != 0;
        }
        // the mission boards (the open panel's button)
        if (padOpen && ((held | off) & KEY_MISSIONS) != 0)
        {
            if ((off & KEY_MISSIONS) != 0) field_phase_leave(app, 86);
            return true;
        }
        return field_cmd_ctrl(app);
    }

    public const long KEY_ACT_TAP = 1L << 26, KEY_ACT_TAP2 = 1L << 27, KEY_ACT_LONG2 = 1L << 28, KEY_ACT_SUB = 1L << 31;

    /// <summary>Removes bits from the four key words the action button is read from.</summary>
    private static void act_keys_clr(GameLib app, long bits)
    {
        app.joy &= ~bits; app.joyTrg &= ~bits; app.joyAdd &= ~bits; app.joyAddTrg &= ~bits;
    }

    private static void act_keys_add(GameLib app, long bits)
    {
        app.joy |= bits; app.joyTrg |= bits; app.joyAdd |= bits; app.joyAddTrg |= bits;
    }

    /// <summary>
    /// The action button as a tap and a long press: held for 20 frames on foot it gives the long press (the
    /// split key) once, and letting it go gives the tap to the main character. With the two-button layout
    /// (system byte 13) its own tap and long-press keys give them. While something is lifted the confirm key
    /// acts as the action button.
    /// </summary>
    private void action_btn_shape(GameLib app)
    {
        int p = app.plyIdx;
        if (p == 1 && (app.joyTrg & (KEY_ACT_TAP | KEY_ACT_TAP2)) != 0) app.joyTrg |= KEY_ACT_SUB;
        if (app.sys_save[13] != 0)
        {
            long trg = app.joyTrg;
            act_keys_clr(app, KEY_ACT_TAP);
            if ((trg & KEY_ACT_TAP2) != 0) act_keys_add(app, KEY_ACT_TAP);
            if ((trg & KEY_ACT_LONG2) != 0) act_keys_add(app, KEY_SPLIT);
        }
        else if (((app.joy | app.joyTrg | app.joyAdd | app.joyAddTrg) & KEY_ACT_TAP) != 0)
        {
            act_keys_clr(app, KEY_ACT_TAP | KEY_ACT_TAP2);
            if (app.ply_up_cnt < 20 && ++app.ply_up_cnt == 20 && app.scr_flg[37] == 0) act_keys_add(app, KEY_SPLIT);
        }
        else if (app.ply_up_cnt >= 1)
        {
            app.ply_up_cnt = 0;
            if (p == 0) { app.joyTrg |= KEY_ACT_TAP; app.joy |= KEY_ACT_TAP; }
        }
        if (p == 0 && (app.joyTrg & MK_SELECT) != 0 && (app.scr_hensu[4728] & 0x0C) != 0)
        {
            app.joyTrg &= ~MK_SELECT;
            app.joyTrg |= KEY_ACT_TAP;
        }
    }

    /// <summary>A button leaves the field for a screen of its own; the field phase is kept for the return.</summary>
    private void field_phase_leave(GameLib app, int pha)
    {
        snd_req_sub(app, 24, 0);
        app.bk_gamPha = app.gamPha;
        app.gamPha = pha;
        app.jidou_muki = 255;
        app.not_flip_cnt = 1;
        menu_open_flg = 0;
    }

    public const long KEY_CHG_PARTNER = 1L << 22, KEY_CHG_HERO = 1L << 23, KEY_SPLIT = 1L << 24, KEY_CHG_ANY = 1L << 29,
        KEY_CHG_ALL = KEY_CHG_PARTNER | KEY_CHG_HERO | KEY_SPLIT | KEY_CHG_ANY;

    /// <summary>
    /// The player commands of a frame with no button: the partner splits off or rejoins, a lifted character is
    /// set down, the steered character changes. True when a command took the frame.
    /// </summary>
    public bool field_cmd_ctrl(GameLib app)
    {
        var sv = app.scr_hensu;
        int st = sv[4728];
        if (app.last_sepa_cnt > 0) app.last_sepa_cnt--;
        bool liftBusy = (st & 0x4C) != 0 || app.scr_flg[1652] != 0;
        if (liftBusy || app.chg_not_cnt > 0)
        {
            // while something is carried the switch keys do nothing, and for a few frames after
            if (liftBusy) app.chg_not_cnt = 4; else app.chg_not_cnt--;
            app.joyAdd &= ~KEY_CHG_ALL; app.joyAddTrg &= ~KEY_CHG_ALL;
            if ((st & 0x0C) == 0 || ((app.joyTrg & KEY_SPLIT) == 0)) app.joyTrg &= ~KEY_CHG_ALL;
        }
        int p = app.plyIdx;
        // the partner splits off, or rejoins when it stands close (not while the player falls)
        if ((st & 1) == 0 && sv[430] <= 1 && sv[431] <= 1 && app.ply_fal_flg != 2 && app.last_sepa_cnt == 0 && ((app.joyAdd | app.joyAddTrg) & KEY_SPLIT) != 0
            && (st & 0x0C) == 0 && (uint)p <= 1)
        {
            int q = 1 - p;
            if ((st & 2) != 0)
            {
                if (chr_dis_get(app, p, q, 0) <= 59) sv[4728] = (short)(st & ~2);   // within about two cells of the player's way
            }
            else
            {
                ply_act_init(app, p, 8);
                app.gchr_muki[q] = 3;
            }
            app.last_sepa_cnt = 7;
            snd_req_sub(app, 24, 0);
            app.chg_key_flg = 0; app.chg_key_flgw = 7;
            return true;
        }
        if (app.worpWalk != 0 || app.last_sepa_cnt != 0) return false;
        long m = app.joyAddTrg & KEY_CHG_ALL;
        bool lifted = ((st & 4) != 0 && (st & 1) == 0) || (st & 8) != 0;
        if ((app.joyTrg & KEY_SPLIT) != 0 && lifted)
        {
            // the carried character is set down
            app.last_sepa_cnt = 6;
            ply_act_init(app, p, 9);
            snd_req_sub(app, 24, 0);
            app.joy = app.joyAdd = app.joyAddTrg = app.joyTrg = 0;
            return true;
        }
        if (m != KEY_CHG_PARTNER && m != KEY_CHG_HERO && m != KEY_CHG_ANY) return false;
        app.chg_key_flg = 0; app.chg_key_flgw = 5;
        if ((st & 0x40) != 0 || sv[430] > 1 || sv[431] > 1 || app.scr_flg[1652] != 0 || (st & 1) != 0) return true;
        bool mine = p == 0 ? (m & (KEY_CHG_HERO | KEY_CHG_ANY)) != 0 : p == 1 ? (m & (KEY_CHG_PARTNER | KEY_CHG_ANY)) != 0 : m == KEY_CHG_ANY;
        if (!mine) return true;
        app.last_sepa_cnt = 6;
        ply_main_chg(app);
        if (app.continue_flg == 2) app.last_sepa_cnt = 20;
        else sp_chr_save(sv[460], sv[461]);
        app.joy = app.joyAdd = app.joyAddTrg = app.joyTrg = 0;
        snd_req_sub(app, 24, 0);
        return true;
    }

    /// <summary>Opens the field menu over the field; the menu closes itself by clearing mnuFlg.</summary>
    public void field_menu_open(GameLib app)
    {
        field_screen_open(app, 32, 0);
        main_menu_open(app);
        app.genCnt = 0;
        sp_chr_save(app.scr_hensu[460], app.scr_hensu[461]);
    }

    /// <summary>What the field menu and the save screen share on opening: the player's place is kept for the return.</summary>
    private void field_screen_open(GameLib app, int flg, int sel)
    {
        var sv = app.scr_hensu;
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        snd_req_sub(app, 24, 0);
        app.mnuFlg = flg;
        sv[258] = 1;
        app.selMnu = sel;
        draw_2d_req_init();
        sv[455] = app.gchr_x[p]; sv[456] = app.gchr_y[p]; sv[1271] = (short)(app.gchr_muki[p] & 3);
        app.map_name_pha = 0;
        app.jidou_muki = 255;
        menu_open_flg = 0;
        shared_data.key_spr_not_draw = true;
        cock_half_wait_init(app);
        ply_next_pos_init(app);
    }

    /// <summary>Opens the save screen straight from the field.</summary>
    public void field_save_open(GameLib app)
    {
        field_screen_open(app, 48, 8);
        app.selSys = 1;
        app.not_flip_cnt = 1;
        app.bk_gamPha = app.gamPha;
        app.scut_save_flg = 1;
        app.menuFadeTime = app.menuFadeTime2 = 8;
        MenuActTimeClear(app);
        app.menuBackFadeTime = 0;
        menu_save_init(app);
    }

    /// <summary>Keys that set a zoomed map back to its normal size when released.</summary>
    public const long KEY_ZOOM_RESET = 0x38300;

    /// <summary>The largest zoom a pinch or the wheel gives the field, and one notch of it, in percent.</summary>
    public const int FIELD_ZOOM_MAX = 200, FIELD_ZOOM_STEP = 25;

    /// <summary>
    /// The map zoom while the player stands: fingers moving apart (or the wheel turned away) zoom the field in a
    /// notch about the screen centre, fingers closing zoom it back out; the confirm key and released menu keys set a
    /// zoomed map back to its normal size and are used up (true: the frame is taken). A zoom step waits for the
    /// one before it.
    /// </summary>
    private bool field_zoom_ctrl(GameLib app)
    {
        int fx = app.efe_draw_flg;
        if (fx != 0 && (fx & 0x80) == 0) return false;
        int now = (int)MathF.Round(layer_zoom[1] * 100);
        if (now != 100 && (app.joyNowTrg & KEY_SELECT) != 0)
        {
            // the confirm key on a zoomed map sets it back instead of talking or acting
            efe_set(app, 21, 6, 100, 0, 0);
            pinch_flg = 0;
            app.joyNowTrg &= ~KEY_SELECT;
            if (app.ply_next_pos_y != -1) ply_next_pos_init(app);
            return true;
        }
        if (now != 100 && (app.joyTrg & KEY_ZOOM_RESET) != 0)
        {
            efe_set(app, 21, 6, 100, 0, 0);
            pinch_flg = 0;
            // the key that set the zoom back opens nothing else
            app.joyTrg &= ~KEY_ZOOM_RESET;
            app.joyOldOffTrg &= ~KEY_ZOOM_RESET;
            return true;
        }
        int to = pinch_flg == 3 ? Math.Min(FIELD_ZOOM_MAX, now + FIELD_ZOOM_STEP)
               : pinch_flg == 2 ? Math.Max(100, now - FIELD_ZOOM_STEP) : now;
        if (to != now) efe_set(app, 21, 3, to, 0, 0);
        return false;
    }
}

public sealed partial class GameLib
{
    /// <summary>The facing the player control turns the player to on its own (255 none).</summary>
    public int jidou_muki = -1;
    /// <summary>Frames before the next split or switch may act; frames the switch keys stay ignored.</summary>
    public int last_sepa_cnt, chg_not_cnt;
    /// <summary>The switch-key display state and its wait.</summary>
    public int chg_key_flg, chg_key_flgw;
}

public sealed partial class GameLib
{
    /// <summary>Frames the action button has been held, up to 20 (the long press).</summary>
    public int ply_up_cnt;
}
