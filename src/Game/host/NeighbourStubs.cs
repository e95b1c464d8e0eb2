namespace Game;

// Stand-ins for routines of other areas that the game phases call; each returns a neutral value and is removed
// when its owner lands.
public sealed partial class gameSystem
{
    // ---- rendering (2D)
    public void draw_win_cur_area_3(GameLib app, int x, int y, int w, int h, int mode, int col, int key, int idx) { if (key != 0) sys_key_req(key, x, y, w, h, 0, 0); }
    public float BezieCursorMoveGet(GameLib app, int max) => 0;
    public void draw_2d_req_efe(GameLib app) { }
    public int b_icade_col_par_get(GameLib app) => 100;

    // ---- rendering (3D)
    public void BtlBloomOn(GameLib app) { }

    // ---- input
    public void key_pos_chg(GameLib app, int x, int y) { }
    public int icade_key_csr_get(GameLib app, int sel) => sel;
    public bool icade_move_key_on(GameLib app) => false;
    public void drag_wait_set(int list, int frames) { }
    public int first_touch_x() => -1;

    // ---- state
    public int data_file_verify(GameLib app) => 0;
    public void data_download_step(GameLib app) { }
    public void hash_download_step(GameLib app) { }

    // ---- sound and device services
    public void news_window_ctrl() { }
    public void otoiawase_req() { }
    public bool isChangeEulaQuestion(GameLib app, int entry) => false;
    public void eulaCheckOK() { }
    public string eulaVer() => "";
    public void eulaView() { }
    public bool HasPermission(string name) => true;
    public bool shouldShowRequestPermissionRationale() => true;
    public void RequestPermission(string name) { }
    public void OpenApplicationSetting() { }
    public void share_update(GameLib app) { }
    public void share_draw(GameLib app) { }
    public void share_draw_permission(GameLib app, int mode) { }
    public void twitter_req(GameLib app, int kind) { }
    public void twitter_ctrl(GameLib app) { }
    public void twitter_draw(GameLib app) { }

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
    public void pha_btl_end(GameLib app) { app.gamPha = 71; }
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
    public void menu_help_ctrl(GameLib app) { if ((app.joyTrg & 0x100) != 0) app.gamPha = app.title_jump != 0 ? 5 : app.bk_gamPha; }
    public void menu_help_draw(GameLib app) { }
    public void menu_option_init(GameLib app) { app.gamPha = 19; }
    public void menu_option_ctrl(GameLib app) { if ((app.joyTrg & 0x100) != 0) app.gamPha = app.title_jump != 0 ? 5 : app.bk_gamPha; }
    public void menu_option_draw(GameLib app) { }
    public void menu_setting_ctrl(GameLib app) { }
    public void menu_setting_draw(GameLib app) { }
    public void menu_load_init(GameLib app) { app.gamPha = 21; }
    public void menu_load_ctrl(GameLib app) { if ((app.joyTrg & 0x100) != 0) app.gamPha = app.title_jump != 0 ? 5 : app.bk_gamPha; }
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
    public void menu_share_init(GameLib app) { }
    public void menu_share_ctrl(GameLib app) { app.gamPha = app.bk_gamPha; }
    public void menu_share_draw(GameLib app) { }
    public void PanelMissionInit(GameLib app) { app.gamPha = 87; }
    public void PanelMissionDraw(GameLib app) { }
    public void PanelMissionCtrl(GameLib app) { app.gamPha = app.bk_gamPha; }
    public void tougijyou_draw(GameLib app) { }
    public void mayose_draw(GameLib app) { }
    public void name_input_draw(GameLib app, int mode) { }

    // ---- data tables and texts
    public readonly int[] col_tbl = { 0xFFFFFF, 0xFFFFFF, 0xFF0000, 0x00CCFF, 0xFFFFFF, 0x3B1D88, 0xFFA200, 0xFF92D5, 0xF728FF, 0x00FF22, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF };
    public short[] default_sinraido = System.Array.Empty<short>();
}

public sealed partial class SHARED_DATA
{
    public int enable_vol;
}
