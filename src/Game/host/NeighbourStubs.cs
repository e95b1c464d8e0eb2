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
    /// <summary>Battle endings: phase 47. Stand-in: a script-requested battle ends its request (the talk goes on) and
    /// the music stops; any other battle gives the field its music back.</summary>
    public void pha_btl_end_ini(GameLib app)
    {
        if (app.scr_hensu[437] != 0) { app.scr_hensu[437] = 1; bgm_stop(app); }
        else { app.sftKeyChg = 2; app.sftKeyChg2 = 5; map_bgm_req_set(app); app.joy_wait = 12; }
        app.gamPha = 37;
    }
    public void pha_btl_end(GameLib app) { app.gamPha = 71; }
    public void pha_btl_game_over(GameLib app) { app.gamPha = 5; }
    public void btl_pha_result_draw(GameLib app) { }
    public void btl_skill_item_menu(GameLib app) { }

    // ---- party, items and economy
    public void chr_soubi_keep(GameLib app) { }
    public void ijyou_soubi_chk(GameLib app) { }
    public void PassiveMsgDraw(GameLib app) { }
    public void PassiveMsgCtrl(GameLib app) { }
    public void PassiveMsgInit(GameLib app) { }
    public void PassiveSkillMaster(GameLib app, int c, int skill) { }
    public void PassiveSkillGetChk(GameLib app, int c, int ev, int data) { }
    public void kakin_chk_ctrl(GameLib app) { app.gamPha = app.bk_gamPha; }
    public void kakin_menu_draw(GameLib app, int mode) { }
    public void reward_daily_bonus_chk(GameLib app) { }
    public void bskill_master_chk(GameLib app, int c, int mode) { }
    public void magic_master_chk(GameLib app, int c, int element, int mode) { }
    public void shop_random_wep_reset(GameLib app) { }
    public void select_shop_item(GameLib app) { }
    public void shop_draw(GameLib app) { }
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
