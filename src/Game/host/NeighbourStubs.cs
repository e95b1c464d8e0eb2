namespace Game;

// Stand-ins for routines of other areas that the game phases call; each returns a neutral value and is removed
// when its owner lands.
public sealed partial class gameSystem
{
    // ---- rendering (2D)

    // ---- rendering (3D)
    public void BtlBloomOn(GameLib app) { }

    // ---- input

    // ---- state

    // ---- field

    // ---- battle and battle presentation
    public void pha_btl_ini(GameLib app) { app.gamPha = 49; }
    public void pha_btl_retry_ini(GameLib app) { app.gamPha = 33; }
    public void pha_btl_ini_map(GameLib app) { app.gamPha = 52; }
    public void pha_btl_ini_map2(GameLib app) { app.gamPha = 75; }
    public void pha_btl_ini2(GameLib app, int mode) { app.gamPha = 77; }
    public void pha_btl_ini3(GameLib app) { app.gamPha = 34; }
    public void pha_btl(GameLib app) { app.gamPha = 47; }
    public void pha_btl_end_ini(GameLib app) { app.gamPha = 37; }
    // the battle end reports a script-requested battle as over, so the waiting message goes on
    public void pha_btl_end(GameLib app) { if (app.scr_hensu[437] != 0) app.scr_hensu[437] = 1; app.gamPha = 71; }
    public void pha_btl_game_over(GameLib app) { app.gamPha = 5; }
    public void btl_chr_img_init(GameLib app) { }
    public void btl_auto_motion_chg(GameLib app) { }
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
    /// <summary>Menus: one frame of the open field menu. Stand-in: the back or menu key closes it.</summary>
    public void menu_ctrl(GameLib app)
    {
        if (app.soft_label[0] != "戻る") _setSoftLabel(app, 0, "戻る"); // the back key closes the menu
        if ((app.joyTrg & 0x100) == 0) return;
        _setSoftLabel(app, 0, "");
        snd_req_sub(app, 24, 0);
        app.mnuFlg = 0;
        app.scr_hensu[258] = 0;
        shared_data.key_spr_not_draw = false;
        map_redraw_flg = 1;
        app.joy_wait = 3; // the key's release must not open the menu again
    }
    /// <summary>Menus: draws the open field menu. Stand-in: the field is dimmed under an empty panel.</summary>
    public void menu_draw(GameLib app)
    {
        __setColor(app, 0, 128);
        _fillRect(0, 0, 960, 640);
        __setColor(app, 0x203050);
        _fillRect(300, 120, 360, 400);
        __setColor(app, 0xFFFFFF);
        _drawStringWidthCenter(app.sys_save[41] == 0 ? "メニュー" : "Menu", 480, 160);
    }
    public void menu_save_draw(GameLib app) { }
    public void menu_work_init() { }
    public void menu_exec(GameLib app, int idx) { }
    public void menu_main_draw(GameLib app, int mode, int flg) { }
    public void menu_bup_img_set(GameLib app) { }
    public void menu_ckpt_item_draw(GameLib app, int item, int x, int y) { }
    public int MenuActTimeEndChk(GameLib app) => 1;
    public void MenuActTimeClear(GameLib app) { }
    public void title_menu_back(GameLib app) { }
    public void cock_waku_draw(GameLib app, int mode) { }
    public int sel_ctrl(GameLib app) => app.selNum;
    public void PanelMissionInit(GameLib app) { app.gamPha = 87; }
    public void PanelMissionDraw(GameLib app) { }
    public void PanelMissionCtrl(GameLib app) { app.gamPha = app.bk_gamPha; }
    public void tougijyou_draw(GameLib app) { }
    public void mayose_draw(GameLib app) { }
    public void name_input_draw(GameLib app, int mode) { }
    public void ply_stat_one_draw_sub(GameLib app, int mode) { }

    // ---- data tables and texts
    public short[] default_sinraido = System.Array.Empty<short>();
}

public sealed partial class SHARED_DATA
{
    public int enable_vol;
}
