using System;
using System.Collections.Generic;

namespace Game;

/// <summary>
/// The point menu: its top (the point item shop and the lottery), the first-visit notice, the review request
/// window of the title (phases 80 and 81), the script's kinds 8 (the top) and 10 (the event lottery), and the point
/// item shop that sells the offers of <c>kakin_item_para</c> for the premium-point balance.
/// </summary>
public sealed partial class gameSystem
{
    public const int KEY_KAKIN_BTN = 14, KEY_GATYA_SKIP = 18, KEY_GATYA_ASK = 20, KEY_GATYA_AGAIN = 34;
    public const int CPT_KAKIN = 0x4000000;

    /// <summary>Save slot of the point shop's automatic saves (0, 1, 2, 4, 5), -1 none; phase to return to.</summary>
    public int memoPhaseKakinShop = -1;  // indexAutoSaveKakinShop is the save screen's

    private bool kakin_released(GameLib app, int key) => (app.joyTrg & (1L << key)) != 0;
    private static bool kakin_confirm(GameLib app) => (app.joyCnt & KEY_SELECT) != 0;
    private static bool kakin_cancel(GameLib app) => (app.joyTrg & KEY_SOFT1) != 0;

    /// <summary>The script's kind 8 (lottery 0: the point menu top) or kind 10 (lottery 1: the event lottery,
    /// on the kind in variable 478).</summary>
    public void kakin_menu_setup(GameLib app, int lottery)
    {
        var sv = app.scr_hensu;
        if (lottery == 0)
        {
            app.selGrp = 0; app.selSys = 0; app.itemIdx = app.itemIdxSta = 0;
            app.sftKeyChg = 4; app.sftKeyChg2 = 0;
            app.gatya_event_flg = 0;
            kakin_shop_flg = 0;
            app.player_max = (sbyte)player_num_get(app);
            sel_ctrl_init(app, 0, 0, 4);
        }
        else
        {
            app.selItm = 0; app.selOpt = 0; app.selOdr = 0; app.genFlg = 0; app.selCurSubPos = 0;
            app.selSys = 1; app.selGrp = 1; app.selBtl = 0;
            app.itemIdxSta = Math.Clamp((int)sv[478], 0, 1);
            sv[478] = -1;
            app.kakin_gatya_flg = 1; app.kakin_gatya_level = 0;
            app.sftKeyChg = 0; app.sftKeyChg2 = 0;
            kakin_shop_flg = 1;
            app.gatya_event_flg = 1;
            app.sub_cock_draw_cancel_flg = 1; // the field overlay's sub-frame stays off (the next menu opening clears it)
        }
        app.cptDrw |= CPT_KAKIN;
        app.joy_wait = 3; // the key that ended the message page must not reach the menu
        kakin_img_load(app);
    }

    /// <summary>The event lottery's soft-key label for this frame: 3 while a lottery sub-screen is up (the
    /// sub-menu is 1 and the item cursor is not the top 0, the confirmation 1 or 7), else 0.</summary>
    public void kakin_event_sft_key(GameLib app)
    {
        app.sftKeyChg = app.selSys == 1 && app.selItm is not (0 or 1 or 7) ? 3 : 0;
    }

    /// <summary>The point menu's sheets: the lottery's two and the shop character's, once until freed.</summary>
    public void kakin_img_load(GameLib app)
    {
        if (app.kakin_img_read != 0) return;
        kakin_sheets_set(app);
        shop_char_img_load(app);
        app.kakin_img_read = 1;
    }

    /// <summary>The lottery's two sheets into image slots 58 and 59 (also the reloads after a battle or a lost
    /// screen, while <c>kakin_img_read</c> says they were in).</summary>
    public void kakin_sheets_set(GameLib app)
    {
        image_ptn_set_name_png(app, "set", 58, sys04_ptn, 1095, 20, 0);
        image_ptn_set_name_png(app, "set", 59, japan ? sys05_ptn : esys05_ptn, 1100, 21, 0);
    }

    private void kakin_img_free(GameLib app)
    {
        if (app.kakin_img_read == 0) return;
        image_delete(app, 58); image_delete(app, 59); image_delete(app, SHOP_CHAR_IMG);
        app.kakin_img_read = 0;
    }

    /// <summary>One frame of point-menu control.</summary>
    public void kakin_chk_ctrl(GameLib app)
    {
        app.cptDrw |= CPT_KAKIN;
        if (kakin_shop_flg == 0 && app.mnuFlg != 0 && app.title_jump == 0) { menu_ctrl(app); return; }
        if (app.dialogFlg != 0) return;
        if (app.selSys == 0) { kakin_top_ctrl(app); return; }
        if (app.selSys != 1) return;
        switch (app.selGrp)
        {
            case 0: if (app.selItm >= 2 && app.selItm <= 4) select_shop_item(app, 0); break;
            case 1: gatya_ctrl(app); break;
            case 5: kakin_review_ctrl(app); break;
        }
    }

    private void kakin_top_ctrl(GameLib app)
    {
        if (app.sys_save[47] == 0)
        {
            if (kakin_confirm(app) || kakin_released(app, KEY_KAKIN_BTN))
            {
                snd_req_sub(app, 24, 1);
                app.sys_save[47] = 1;
                sys_save_write(app);
                app.ShopSaveSelPos = -1; // 255
                app.joy_wait = 3;
                // from the main menu the automatic-save slot is chosen next; a script-opened menu saves to the game's own slot
                if (kakin_shop_flg != 0) menu_kakin_save_init(app);
                return;
            }
            if (kakin_cancel(app)) kakin_top_leave(app);
            return;
        }
        shop_char_input(app);
        if (kakin_cancel(app)) { kakin_top_leave(app); return; }
        bool go = kakin_confirm(app);
        for (int i = 0; i < 2; i++)
            if (kakin_released(app, KEY_KAKIN_BTN + i))
            {
                if (app.selGrp != i) { app.selGrp = i; snd_req_sub(app, 23, 1); return; }
                go = true;
            }
        if (!go)
        {
            if ((app.joyCnt & KEY_UP) != 0 && app.selGrp > 0) { app.selGrp--; snd_req_sub(app, 23, 1); }
            if ((app.joyCnt & KEY_DOWN) != 0 && app.selGrp < 1) { app.selGrp++; snd_req_sub(app, 23, 1); }
            return;
        }
        snd_req_sub(app, 24, 1);
        app.sftKeyChg = 3;
        app.selSys = 1;
        app.selItm = 0;
        app.not_flip_cnt = 1;
        if (app.selGrp == 0)
        {
            app.selCurSubPos = 0;
            shop_menu_make(app, 9, 0);
            app.tap_key_select = (sbyte)(kakin_confirm(app) ? 1 : 0);
            changePhaseItemShop(app);
        }
        else
        {
            app.kakin_gatya_flg = 1; app.selOpt = 0; app.selCurSubPos = 0; app.selBtl = 0;
            app.itemIdxSta = 0; app.kakin_gatya_level = 0;
            app.selGrp = 1;
        }
    }

    private void kakin_top_leave(GameLib app)
    {
        snd_req_sub(app, 24, 1);
        if (kakin_shop_flg != 0) kakin_shop_flg = 99;
        else { kakin_close(app); app.scr_hensu[437] = 1; app.scr_hensu[438] = 0; }
        app.not_flip_cnt = 1;
    }

    private void kakin_close(GameLib app)
    {
        app.selSys = 0;
        app.kakin_gatya_flg = 0;
        app.gatya_event_flg = 0;
        app.cptDrw &= ~CPT_KAKIN;
        app.sftKeyChg = app.sftKeyChg2 = 0;
        kakin_img_free(app);
        app.joy_wait = 3;
    }

    /// <summary>Closes the event lottery after its one result; the script's message goes on.</summary>
    public void gatya_event_close(GameLib app)
    {
        kakin_close(app);
        kakin_shop_flg = 0;
        app.genFlg = 0;
        app.scr_hensu[437] = 1;
        app.scr_hensu[438] = 0;
        app.not_flip_cnt = 1;
    }

    // ---------------------------------------------------------------- the review request window

    private void kakin_review_ctrl(GameLib app)
    {
        bool go = kakin_confirm(app);
        for (int i = 0; i < 2; i++) if (kakin_released(app, KEY_KAKIN_BTN + i)) { app.selAsk = i; go = true; }
        if ((app.joyCnt & (KEY_UP | KEY_DOWN)) != 0) { app.selAsk ^= 1; snd_req_sub(app, 23, 1); return; }
        bool cancel = kakin_cancel(app);
        if (!go && !cancel) return;
        snd_req_sub(app, 24, 1);
        if (go && app.selAsk == 0) review_jump_set(app);
        app.title_jump = 0;
        app.gamPha = app.bk_gamPha;
        if (app.bk_bgm > 0) bgm_req(app, app.bk_bgm);
        app.selSys = 0;
        app.sftKeyChg = app.sftKeyChg2 = 0;
        if (cancel) { app.returnIcadeCursor = 5; app.not_flip_cnt = 2; }
    }

    // ---------------------------------------------------------------- the point item shop

    /// <summary>The point shop's automatic save: its slot, the continue save and record 6.</summary>
    public void requestSaveKakinShop(GameLib app, int bdraw)
    {
        if (indexAutoSaveKakinShop == -1) return;
        long t = now_get_game_time();
        game_save(t, indexAutoSaveKakinShop);
        game_save(t, 3);
        kakin_record_write(app);
        requestNotifySaveNow(bdraw);
    }

    /// <summary>Enters the point item shop from the point menu top.</summary>
    public void changePhaseItemShop(GameLib app)
    {
        app.selItm = 2;
        app.selAsk = 0;
        app.keep_kakin_point = kakin_dat_get(app);
        Array.Copy(app.scr_flg, app.mem_flg_btl, Math.Min(app.scr_flg.Length, app.mem_flg_btl.Length));
        // the automatic saves follow the running game's own slot when the point menu was opened without the save step
        if (indexAutoSaveKakinShop == -1 && game_own_slot >= 0) indexAutoSaveKakinShop = game_own_slot;
    }

    /// <summary>Leaves the point item shop back to the top on its entry.</summary>
    public void returnKakinTopMenu(GameLib app)
    {
        app.sftKeyChg = 4;
        app.selSys = 0;
        if ((uint)app.selGrp > 1) app.selGrp = 0;
        kakin_keep_point_offer(app);
    }
}
