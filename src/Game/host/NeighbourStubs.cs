namespace Game;

// Stand-ins for routines of other areas that the game phases call; each returns a neutral value and is removed
// when its owner lands.
public sealed partial class gameSystem
{
    // ---- rendering (2D)

    // ---- rendering (3D)

    // ---- input

    // ---- state

    // ---- field

    // ---- battle and battle presentation
    public void btl_skill_item_menu(GameLib app) { }

    // ---- party, items and economy
    public void takara_init(GameLib app) { app.gamPha = 83; }
    public void takara_draw(GameLib app) { }
    public void takara_ctrl(GameLib app) { app.gamPha = app.bk_gamPha; }

    // ---- menus
    public void menu_help_init(GameLib app) { app.gamPha = 18; }
    public void menu_help_ctrl(GameLib app)
    {
        if (app.soft_label[0] != "戻る") _setSoftLabel(app, 0, "戻る"); // the back key leaves the screen (never the end dialog)
        if ((app.joyTrg & 0x100) == 0) return;
        _setSoftLabel(app, 0, "");
        app.gamPha = app.title_jump != 0 ? 5 : app.bk_gamPha;
    }
    public void menu_help_draw(GameLib app) { }
    public void menu_option_init(GameLib app) { app.gamPha = 19; }
    public void menu_option_ctrl(GameLib app)
    {
        if (app.soft_label[0] != "戻る") _setSoftLabel(app, 0, "戻る"); // the back key leaves the screen (never the end dialog)
        if ((app.joyTrg & 0x100) == 0) return;
        _setSoftLabel(app, 0, "");
        app.gamPha = app.title_jump != 0 ? 5 : app.bk_gamPha;
    }
    public void menu_option_draw(GameLib app) { }
    public void menu_setting_ctrl(GameLib app) { }
    public void menu_setting_draw(GameLib app) { }
    public void menu_load_init(GameLib app) { app.gamPha = 21; }
    public void menu_load_ctrl(GameLib app)
    {
        if (app.soft_label[0] != "戻る") _setSoftLabel(app, 0, "戻る"); // the back key leaves the screen (never the end dialog)
        if ((app.joyTrg & 0x100) == 0) return;
        _setSoftLabel(app, 0, "");
        app.gamPha = app.title_jump != 0 ? 5 : app.bk_gamPha;
    }
    public void menu_load_draw(GameLib app) { }
    public void menu_save_init(GameLib app) { app.gamPha = 25; }
    public void menu_save_ctrl(GameLib app)
    {
        if (app.mnuFlg == 48 && app.soft_label[0] != "戻る") _setSoftLabel(app, 0, "戻る"); // the back key leaves the screen
        if ((app.joyTrg & 0x100) == 0) return;
        if (app.mnuFlg == 48) _setSoftLabel(app, 0, "");
        app.gamPha = app.title_jump != 0 ? 5 : app.bk_gamPha;
        if (app.mnuFlg == 48) { app.mnuFlg = 0; app.scr_hensu[258] = 0; shared_data.key_spr_not_draw = false; app.joy_wait = 3; } // back to the field; the key's release must not reach it
    }
    public void menu_save_draw(GameLib app) { }
    public void PanelMissionInit(GameLib app) { app.gamPha = 87; }
    public void PanelMissionDraw(GameLib app) { }
    public void PanelMissionCtrl(GameLib app) { app.gamPha = app.bk_gamPha; }
    public void tougijyou_draw(GameLib app) { }
    public void mayose_draw(GameLib app) { }
    public void name_input_draw(GameLib app, int mode) { }

    // ---- data tables and texts
    public short[] default_sinraido = System.Array.Empty<short>();
}

public sealed partial class SHARED_DATA
{
    public int enable_vol;
}
