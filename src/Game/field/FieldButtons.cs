namespace Game;

/// <summary>
/// The field buttons of player control: the field menu, the pad menu, the save shortcut, the world map, the
/// cauldron rooms and the mini-map switch. Each acts on the release of its key; a held button keeps the player
/// standing for the frame.
/// </summary>
public sealed partial class gameSystem
{
    public const long KEY_SOFT1 = 0x100, KEY_FIELD_MENU2 = 1L << 40, KEY_SAVE_SHORTCUT = 1L << 36, KEY_WORLD_MAP = 1L << 17,
        KEY_CAULDRON = 1L << 18, KEY_MINI_MAP = 1L << 34, KEY_PAD_MENU = (1L << 9) | (1L << 16) | (1L << 37);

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
        if ((app.joy & KEY_DIRS) == 0 && app.worpWalk == 0) sd.menuKeyChk = 256;
        if (app.ply_next_pos_y != -1) return false; // a touch walk is under way: the buttons wait
        long held = app.joy, off = app.joyOldOffTrg;
        bool padOpen = menu_open_flg != 0;

        // the field menu: soft key 1 (the menu key) or the menu button
        if (sf[219] == 0 && ((held & KEY_SOFT1) != 0 || (off & (KEY_SOFT1 | KEY_FIELD_MENU2)) != 0))
        {
            if ((off & (KEY_SOFT1 | KEY_FIELD_MENU2)) != 0) field_menu_open(app);
            return true;
        }
        // the pad menu
        if (app.sys_save[55] != 0 && (held & KEY_PAD_MENU) != 0)
        {
            if ((off & KEY_PAD_MENU) != 0)
            {
                ply_next_pos_init(app);
                snd_req_sub(app, 24, 0);
                menu_open_anime = 10;
                if (menu_open_flg != 0) { menu_open_flg = 0; sd.key_spr_not_draw = false; }
                else { app.selMnu = 4; menu_open_flg = 1; app.not_flip_cnt = 1; }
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
            if (sf[138] != 0 && ((off & KEY_WORLD_MAP) != 0 || padWorld))
            {
                snd_req_sub(app, 24, 0);
                app.bk_gamPha = app.gamPha;
                app.gamPha = 40;
                app.jidou_muki = 255;
                app.not_flip_cnt = 1;
                menu_open_flg = 0;
            }
            return true;
        }
        // the cauldron rooms, once the story has come far enough
        if (padOpen && ((held | off) & KEY_CAULDRON) != 0)
        {
            if ((off & KEY_CAULDRON) != 0)
            {
                if (sv[1] > 59)
                {
                    snd_req_sub(app, 24, 0);
                    app.bk_gamPha = app.gamPha;
                    app.gamPha = 82;
                    app.jidou_muki = 255;
                    app.not_flip_cnt = 1;
                    menu_open_flg = 0;
                }
                else dialog(app, app.sys_save[41] == 0 ? "ストーリー７を進行すると解放されます。" : "This will be unlocked by proceeding Main Quest 7.");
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
        return false;
    }

    /// <summary>Opens the field menu over the field; the menu closes itself by clearing mnuFlg.</summary>
    public void field_menu_open(GameLib app)
    {
        var sv = app.scr_hensu;
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        snd_req_sub(app, 24, 0);
        app.mnuFlg = 32;
        sv[258] = 1;
        app.selMnu = 0;
        draw_2d_req_init();
        app.selVec = 0; app.selXlen = 1; app.selMax = 7; shared_data.selNum = 0; app.selLoopMode = 1;
        sv[455] = app.gchr_x[p]; sv[456] = app.gchr_y[p]; sv[1271] = (short)(app.gchr_muki[p] & 3);
        app.map_name_pha = 0;
        app.jidou_muki = 255;
        app.genCnt = 0;
        menu_open_flg = 0;
        shared_data.key_spr_not_draw = true;
        ply_next_pos_init(app);
        sp_chr_save(sv[460], sv[461]);
    }

    /// <summary>Opens the save screen straight from the field.</summary>
    public void field_save_open(GameLib app)
    {
        var sv = app.scr_hensu;
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        snd_req_sub(app, 24, 0);
        app.mnuFlg = 48;
        sv[258] = 1;
        sv[455] = app.gchr_x[p]; sv[456] = app.gchr_y[p]; sv[1271] = (short)(app.gchr_muki[p] & 3);
        app.selMnu = 8;
        app.selSys = 1;
        app.map_name_pha = 0;
        app.jidou_muki = 255;
        shared_data.key_spr_not_draw = true;
        draw_2d_req_init();
        ply_next_pos_init(app);
        menu_open_flg = 0;
        app.not_flip_cnt = 1;
        app.bk_gamPha = app.gamPha;
        menu_save_init(app);
    }
}

public sealed partial class GameLib
{
    /// <summary>The facing the player control turns the player to on its own (255 none).</summary>
    public int jidou_muki = -1;
}
