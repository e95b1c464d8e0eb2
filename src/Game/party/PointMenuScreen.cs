using System;

namespace Game;

/// <summary>
/// The point menu as a screen of the menu stack, opened from the main menu's Shop entry: the first-visit notice,
/// then the save step that fixes the slot of the automatic saves, then the top with the point item shop and the
/// lottery. kakin_shop_flg: 0 not open, 1 open, 2 and 3 the save step, 99 closing.
/// </summary>
public sealed partial class gameSystem
{
    private Delegate? kakin_ctrl_d, kakin_draw_d, kakin_ret_d;
    /// <summary>The shop character's message (one of three texts) and expression (0-4), drawn by ShopChar.cs.</summary>
    public int idxSaveCharMsg, idxSaveCharHyo;

    /// <summary>The main menu's Shop entry and the first-visit notice's confirmation.</summary>
    public void menu_kakin_save_init(GameLib app)
    {
        if (kakin_shop_flg == 0) menu_kakin_init(app);
        if (app.sys_save[47] == 0) return; // the notice shows first; its confirmation comes back here
        indexAutoSaveKakinShop = -1;
        memoPhaseKakinShop = -1;
        setupSaveChar(app);
        kakin_menu_save_init(app, 2);
        kakin_shop_flg = 2;
    }

    public void menu_kakin_init(GameLib app)
    {
        app.selOptSta = app.selSys;
        app.selGrp = app.selSys = app.selOdr = app.selCurSubPos = 0;
        app.itemIdx = app.itemIdxSta = 0;
        app.sftKeyChg = 4; app.sftKeyChg2 = 0;
        app.player_max = (sbyte)player_num_get(app);
        sel_ctrl_sub_init(app, 0, 0, 2, 1, 0);
        kakin_shop_flg = 1;
        app.gatya_event_flg = 0;
        app.kakin_gatya_flg = 0;
        app.cptDrw |= CPT_KAKIN;
        kakin_img_load(app);
        kakin_ctrl_d ??= menu_kakin_ctrl; kakin_draw_d ??= menu_kakin_draw; kakin_ret_d ??= menu_kakin_ret;
        add_menu(kakin_ctrl_d, kakin_draw_d, kakin_ret_d);
        Array.Clear(app.shop_buy_num_list);
        app.selEqu = 0;
        app.sub_cock_draw_cancel_flg = 1;
        app.joy_wait = 3; // the confirm that chose the entry must not confirm the notice
    }

    public void menu_kakin_ctrl(GameLib app)
    {
        kakin_chk_ctrl(app);
        // the point menu asked to close (its back key was taken by the control): the stack's return closes it
        if (kakin_shop_flg == 99) menu_ret_req_flg = 1;
    }

    public void menu_kakin_draw(GameLib app)
    {
        app.cptDrw |= CPT_KAKIN;
        if (kakin_shop_flg == 1 && app.selSys == 0) app.sftKeyChg = 3;
    }

    /// <summary>The stack's return (the back key): the point menu takes the key itself and asks to close with 99.</summary>
    public void menu_kakin_ret(GameLib app)
    {
        // the point menu is the top level only while it is open; in the save step the save screen took the key
        if (kakin_shop_flg == 1) kakin_chk_ctrl(app);
        menu_ret_snd_cancel_flg = 1;
        if (kakin_shop_flg != 99) return;
        app.selOpt = 1;
        kakin_shop_flg = 0;
        int sys = app.selOptSta;
        sel_ctrl_sub_init(app, 0, app.selMnu >= 7 ? 0 : app.selMnu, 7, 1, 1);
        app.selSys = sys;
        app.sub_cock_draw_cancel_flg = 0;
        app.kakin_gatya_flg = 0;
        app.gatya_event_flg = 0;
        app.cptDrw &= ~CPT_KAKIN;
        kakin_img_free(app);
        kill_menu();
        indexAutoSaveKakinShop = -1;
        memoPhaseKakinShop = -1;
    }

    /// <summary>Opens the save screen for the point menu: mode 2 the save step, mode 0 the offer to save after a
    /// purchase that no automatic save covered.</summary>
    public void kakin_menu_save_init(GameLib app, int mode)
    {
        app.selOpt = app.selSys; app.selUse = app.selGrp; app.selSubMnu = app.selAsk;
        if (mode == 2) app.kakin_jump_flg = 2; else app.review_flg = 1;
        if (kakin_shop_flg != 0)
        {
            menu_save_init(app);
            kakin_shop_flg = 2;
            return;
        }
        // the point menu runs from a script message: the save screen opens over the field as its save button does
        field_screen_open(app, 48, 0);
        app.selSys = 1;
        app.not_flip_cnt = 2;
        app.player_max = (sbyte)player_num_get(app);
        app.item_use_mode = 0; app.use_item_num = -1; app.use_item_chr = -1;
        app.selEqu = 0; app.itemIdx = app.itemIdxSta = 0;
        MenuActTimeClear(app);
        app.menuBackFadeTime = 0;
        menu_save_init(app);
        app.sftKeyChg = 0;
    }

    /// <summary>Leaving the point item shop: a balance that changed while no automatic save covered it (a new
    /// game never saved) is offered to be saved.</summary>
    private void kakin_keep_point_offer(GameLib app)
    {
        if (indexAutoSaveKakinShop != -1 || kakin_dat_get(app) == app.keep_kakin_point) return;
        app.keep_kakin_point = kakin_dat_get(app);
        kakin_menu_save_init(app, 0);
    }

    /// <summary>The shop character: the next of its three messages and a new expression.</summary>
    public void setupSaveChar(GameLib app)
    {
        idxSaveCharMsg = (idxSaveCharMsg + 1) % 3;
        save_char_lines_set();
        changeSaveCharHyo(app);
    }

    public void changeSaveCharHyo(GameLib app)
    {
        int old = idxSaveCharHyo;
        for (int k = 0; k < 64 && idxSaveCharHyo == old; k++) idxSaveCharHyo = srnd() % 5;
        if (idxSaveCharHyo == old) idxSaveCharHyo = (old + 1) % 5;
    }

    public int isKakinShop() => kakin_shop_flg != 0 ? 1 : 0;
}
