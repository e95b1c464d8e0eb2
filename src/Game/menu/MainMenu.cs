/*
 * Runs the field menu one step per call of menu_ctrl, which picks one handler: the animation while
 * timers run or the background fades, then item use (mnuFlg 0x80), then an open screen (0x10),
 * else the top menu. The four timers in app.menuActTime are the shared state: opening and closing
 * load them, menu_anime_step advances them and MenuActTimeEndChk holds input back until they rest.
 * main_menu_open starts the opening; menu_entry_open sets 0x10 and prepares a screen, and
 * menu_screen_ctrl clears it on return. menu_close_start leads through the closing animation to
 * menu_close_now, which drops the menu.
 */
namespace Game;

/// <summary>
/// The field menu's control: the main menu's open and close animation, the item use on a target, the open
/// screen of the menu stack and the top menu with its seven entries, portraits and leader keys.
/// </summary>
public sealed partial class gameSystem
{
    public const long KEY_MENU_BACK = 0x100, KEY_MENU_SELECT = 0x400;

    public void menu_ctrl(GameLib app)
    {
        // while input waits (a dialog just closed, an item was just used) the release that closed it must not
        // act again on the screen below
        if (app.joy_wait > 0) app.joyOldOffTrg = 0;
        // With any other kakin_shop_flg the value of sftKeyChg is left as it is; a running
        // animation sets it back to 0 further down.
        if (kakin_shop_flg == 0 || kakin_shop_flg == 2)
            app.sftKeyChg = (app.selMnu == 0 && app.efe_draw_flg != 0) || app.menu_pos_spd_x != 0 ? 0 : 3;
        menu_stat_img_load(app);
        // The animation outranks the flags, so no screen or top menu key is handled until all four
        // timers have reached their ends and the fade is 0.
        if (MenuActTimeEndChk(app) == 0 || app.menuBackFadeTime != 0) menu_anime_step(app);
        else if ((app.mnuFlg & 0x80) != 0) menu_item_use_ctrl(app);
        else if ((app.mnuFlg & 0x10) != 0) menu_screen_ctrl(app);
        else menu_top_ctrl(app);
        // Merged after the handler has run, so a flag set in this call counts at once, and a menu
        // closed in this call (mnuFlg 0) adds nothing.
        app.cptDrw |= app.mnuFlg;
        shareMenuFlag = 0;
    }

    // ---------------------------------------------------------------- timers

    public void MenuActTimeSet(GameLib app, int actStart, int actEnd, int actTimeWait, int actTimeWaitAdd, int ActTimeAdd, int setMax)
    {
        // MenuActTimeSet leaves menuActTimeForceEndCount alone, so a caller that starts an
        // animation has to zero it too, or the forced end comes early.
        app.menuActTimeAdd = (short)ActTimeAdd;
        int n = (short)Math.Min(setMax, 4);
        for (int i = 0; i < n; i++)
        {
            app.menuActTime[i] = (short)actStart;
            app.menuActTimeEnd[i] = (short)actEnd;
            // The waits stagger the timers: opening passes 0 and 2 and gets 0, 2, 4, 6; closing
            // passes 6 and -2 and gets 6, 4, 2, 0.
            app.menuActTimeWait[i] = (short)(actTimeWait + i * actTimeWaitAdd);
        }
    }

    public void MenuActTimeCtrl(GameLib app)
    {
        for (int i = 0; i < 4; i++)
        {
            // The end is tested for equality, so the step must land on it exactly; a step of 1 or
            // -1 between 0 and 18 does. The call that counts a wait down to 0 does not move the
            // timer yet.
            if (app.menuActTimeWait[i] > 0) app.menuActTimeWait[i]--;
            else if (app.menuActTime[i] != app.menuActTimeEnd[i]) app.menuActTime[i] += app.menuActTimeAdd;
        }
        // An emergency stop: the 51st call clears everything, which also reads as finished. A
        // normal opening needs 24 calls (wait 6 plus 18 steps), a closing 31 with its fade, so
        // neither reaches it.
        if (++app.menuActTimeForceEndCount >= 51)
        {
            MenuActTimeClear(app);
            app.menuBackFadeTime = 0;
        }
    }

    public int MenuActTimeEndChk(GameLib app)
    {
        // Compares values only, so timers that are still waiting count as unfinished, while
        // cleared timers (0 and 0) count as at rest.
        for (int i = 0; i < 4; i++) if (app.menuActTime[i] != app.menuActTimeEnd[i]) return 0;
        return 1;
    }

    public void MenuActTimeClear(GameLib app)
    {
        Array.Clear(app.menuActTime);
        Array.Clear(app.menuActTimeEnd);
        Array.Clear(app.menuActTimeWait);
        app.menuActTimeAdd = 0;
        app.menuActTimeForceEndCount = 0;
    }

    /// <summary>The slide offset of an element for a timer value: 378 pixels at 18, none at 0.</summary>
    public static float menu_slide_ofs(int t) => t == 0 ? 0f : (float)ExponentValueGet(378, t, 18);

    private void menu_anime_step(GameLib app)
    {
        app.sftKeyChg = 0;
        if (app.menuActTimeAdd < 0)
        {
            // When opening, the fade runs first: from 8 it holds the timers back for eight calls,
            // and the slide begins on the ninth.
            if (app.menuBackFadeTime >= 1) { app.menuBackFadeTime--; return; }
            if (MenuActTimeEndChk(app) != 0) MenuActTimeClear(app);
            else MenuActTimeCtrl(app);
        }
        else if (app.menuActTimeAdd > 0)
        {
            MenuActTimeCtrl(app);
            // When closing, the order is reversed: the slide ends first, then the fade climbs from
            // -8 to 0, and the call that reaches 0 closes the menu. A forced end sets the fade to
            // 0, so it closes in the same call.
            if (MenuActTimeEndChk(app) == 0) return;
            if (app.menuBackFadeTime < 0) app.menuBackFadeTime++;
            if (app.menuBackFadeTime == 0) menu_close_now(app);
        }
    }

    /// <summary>The closing animation has ended: the menu is gone and the field carries on.</summary>
    private void menu_close_now(GameLib app)
    {
        map_redraw_flg = 1;
        app.mnuFlg = 0;
        shared_data.key_spr_not_draw = false;
        app.cptDrw &= ~0x20;
        app.scr_hensu[258] = 0;
        app.sftKeyChg = 2;
        app.joyTrg &= ~KEY_MENU_BACK;
        // The closing leaves the timers at 18; clearing them brings value and end to 0 alike, so
        // they read as at rest and no element keeps a slide offset.
        MenuActTimeClear(app);
        if (app.gamPha == 13)
        {
            kill_menu_ret_all(app);
            app.sftKeyChg2 = 5;
            menuTopObjRelease(app);
            app.ply_next_pos_wait = 5;
            app.systemMenuRet = 0;
        }
        app.joy_wait = 3; // the back key's release must not reach the field's menu key
    }

    /// <summary>Starts the closing animation of the top menu.</summary>
    public void menu_close_start(GameLib app)
    {
        MenuActTimeSet(app, 0, 18, 6, -2, 1, 4);
        // Timer 3 has no wait, so starting it at -1 spends its first step on reaching 0; it takes
        // 19 steps, still fewer than the 24 calls of timer 0.
        app.menuActTime[3]--;
        app.menuBackFadeTime = -8;
        app.menuActTimeForceEndCount = 0;
    }

    public void menuTopObjRelease(GameLib app)
    {
        // Undoes what main_menu_open set up: the sheet in image slot 56 and the two flags.
        image_delete(app, 56);
        app.menuOpenFlg = 0;
        app.menuBupLoadFlg = 0;
    }

    // ---------------------------------------------------------------- locks

    public static readonly short[] menu_lcok_chk_tbl = { -1, -1, -1, -1, 1, 35, -1, -1, -1, -1, -1, -1, -1, -1 };
    public static readonly short[] menu_sys_lcok_chk_tbl = { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 };

    private static bool menu_pair_locked(GameLib app, short[] tbl, int idx)
    {
        // The unsigned compare also catches a negative index; an entry without a pair counts as
        // not locked.
        if ((uint)idx >= tbl.Length / 2) return false;
        int v = tbl[idx * 2], m = tbl[idx * 2 + 1];
        return v != -1 && (uint)v < (uint)app.scr_hensu.Length && app.scr_hensu[v] < m;
    }

    public int main_menu_lock_chk(GameLib app, int menu_idx)
    {
        // Returns 1 for open and 0 for locked. Entry 2 has a second condition besides its pair:
        // tairetu_idx_get(app, 1) must find something other than -1.
        if (menu_pair_locked(app, menu_lcok_chk_tbl, menu_idx)) return 0;
        if (menu_idx == 2 && tairetu_idx_get(app, 1) == -1) return 0;
        return 1;
    }

    public int sub_menu_lock_chk(GameLib app, int menu_idx)
    {
        if (menu_idx == 1 && app.scr_hensu[422] != 0) return 0;
        return menu_pair_locked(app, menu_sys_lcok_chk_tbl, menu_idx) ? 0 : 1;
    }

    // ---------------------------------------------------------------- portraits for the status screens

    public void menu_stat_img_set(GameLib app, int chr)
    {
        image_delete(app, 4);
        app.bup_read_idx = -1;
        // Packs the request into one value: the character in the low four bits, a countdown of 10
        // above them. A new request overwrites the old one and restarts the count.
        app.menu_stat_img_set_flg = (chr & 0xF) | 0xA0;
    }

    public void menu_stat_img_load(GameLib app)
    {
        if (app.menu_stat_img_set_flg == 0 || MenuActTimeEndChk(app) == 0) return;
        // The count falls by one per call while the timers rest, so 0xA2 becomes 0x92 and so on to
        // 0x12, and the tenth call loads the portrait of character 2.
        int cnt = (app.menu_stat_img_set_flg >> 4) - 1;
        if (cnt > 0) { app.menu_stat_img_set_flg = (app.menu_stat_img_set_flg & 0xF) | (cnt << 4); return; }
        int chr = app.menu_stat_img_set_flg & 0xF;
        app.menu_stat_img_set_flg = 0;
        // Characters above 3 load nothing here: the request is dropped, and bup_read_idx stays at
        // the -1 that menu_stat_img_set gave it.
        if (chr > 3) return;
        app.bup_read_img_idx = 0;
        image_ptn_set_name_png(app, "set1", 4, bup_ptn_tbl(chr), 1432 + 54 * chr, chr, 120);
        app.bup_read_idx = chr;
    }


    // ---------------------------------------------------------------- the open screen

    private void menu_screen_ctrl(GameLib app)
    {
        app.cptDrw |= 2;
        // The back key's release and menu_ret_req_flg both ask for the return; it waits while
        // menu_ret_cancel_flg is set or the screen is still scrolling.
        if (((app.joyOldOffTrg & KEY_MENU_BACK) != 0 || menu_ret_req_flg != 0) && menu_ret_cancel_flg == 0 && app.menu_pos_spd_x == 0)
        {
            menu_ret_req_flg = 0;
            menu_exec(app, 2);
            // menu_ret_snd_cancel_flg silences a single return and is used up by it.
            if (menu_ret_snd_cancel_flg != 0) menu_ret_snd_cancel_flg = 0;
            else snd_req_sub(app, 24, 1);
            // With delegate_idx still nonzero after menu_exec the flag 0x10 stays set, so the next
            // call comes back to this screen instead of the top menu.
            if (delegate_idx != 0) return;
            if (app.kakin_jump_flg != 0 || app.review_flg != 0)
            {
                app.sftKeyChg2 = 0; app.sftKeyChg = 3; app.review_flg = 0; map_redraw_flg = 1; app.kakin_jump_flg = 0;
                // This return leaves the whole menu at once, without the closing animation, since
                // mnuFlg goes to 0 rather than losing just 0x10.
                app.mnuFlg = 0; app.cptDrw &= ~0x20; app.scr_hensu[258] = 0;
                app.selMax = 4; app.selXlen = 1; app.selSys = app.selEqu; app.selAsk = app.selSubMnu;
                app.joyOldOffTrg &= ~KEY_MENU_BACK;
                app.selGrp = app.selUse; app.selNum = app.selUse > 3 ? 0 : app.selUse; app.selVec = 0; app.selLoopMode = 0;
            }
            else if (app.scut_save_flg != 0)
            {
                app.scut_save_flg = 0;
                MenuActTimeSet(app, 18, 18, 0, 0, 1, 4);
                // Timer 0 is put one step short of its end, 17 of 18, so the next menu_ctrl takes
                // the animation branch, finishes it in one step and, with the fade at 0, closes
                // the menu without a visible slide.
                app.menuActTime[0]--;
                app.menuActTimeForceEndCount = 0;
                app.menuBackFadeTime = 0;
                app.not_flip_cnt = 1;
            }
            else
            {
                map_redraw_flg = 1;
                app.sftKeyChg2 = 0;
                app.mnuFlg &= ~0x10;
            }
            return;
        }
        menu_exec(app, 0);
    }

    // ---------------------------------------------------------------- the top menu

    private void menu_top_ctrl(GameLib app)
    {
        long k = app.joyOldOffTrg;
        var sv = app.scr_hensu;
        bool rest = MenuActTimeEndChk(app) != 0;
        if ((k & KEY_MENU_BACK) != 0)
        {
            snd_req_sub(app, 24, 1);
            menu_close_start(app);
            return;
        }
        if (rest && ((k & KEY_MENU_SELECT) != 0 || (k & 0x1FE01FC000L) != 0))
        {
            if ((k & KEY_MENU_SELECT) != 0)
            {
                // on a mark no entry stands under the cursor: Enter asks after that member's hyper art
                if (menu_mark_csr_valid(app)) menu_hyper_query(app, menu_mark_csr);
                else menu_entry_open(app);
                return;
            }
            // The mask holds fifteen bits, 14 to 20 and 29 to 36. Of the indexes, 0 to 6 open an
            // entry, 15 to 18 name a new leader and 19 to 22 ask after a hyper art.
            int key = get_sc_key_idx(k & 0x1FE01FC000L);
            if (key >= 15 && key <= 18)
            {
                int p = key - 15;
                // With fewer than two members there is no leader to choose, so the key opens the
                // entry under the cursor instead.
                if (app.player_max >= 2)
                {
                    if (sv[1211 + p] >= 0) { sv[1219] = sv[1211 + p]; menu_leader_changed(app); }
                }
                else menu_entry_open(app);
            }
            else if (key >= 19 && key <= 22) menu_hyper_query(app, key - 19);
            else if (key >= 0 && key <= 6)
            {
                menu_mark_csr = -1;
                if (key != app.selMnu)
                {
                    app.selMnu = key;
                    // The selection is set up afresh as a wrapping column of seven, so that
                    // sel_ctrl goes on from the entry that the key chose.
                    app.selNum = key; app.selMax = 7; app.selVec = 0; app.selXlen = 1; app.selLoopMode = 1;
                }
                menu_entry_open(app);
            }
            return;
        }
        if (menu_leader_pad_keys(app)) return;
        if (!rest) return;
        if (menu_mark_step(app) || menu_mark_csr >= 0) return;   // up and down stay with the marks
        app.selMnu = sel_ctrl(app);
    }

    /// <summary>The hyper-art wait of the member in formation position p, in a dialog.</summary>
    private void menu_hyper_query(GameLib app, int p)
    {
        int c = app.scr_hensu[1211 + p];
        int w = (uint)c < 16 ? app.scr_hensu[1308 + c] : 0;
        dialog(app, w != 0 ? menu_hyper_wait_str(app, w) : TEXT_hyper_ready);
        app.dialogFlg = 2;
        snd_req_sub(app, 24, 1);
    }

    /// <summary>Pad buttons 4 and 5 make the previous or next member of the party the field leader; true
    /// when one of them was pressed.</summary>
    private bool menu_leader_pad_keys(GameLib app)
    {
        var sv = app.scr_hensu;
        bool prev = pad_joystick_button_down(4), next = !prev && pad_joystick_button_down(5);
        if (!prev && !next) return false;
        if (app.player_max >= 2)
        {
            // Steps through the formation order and wraps: in a party of three, previous from
            // place 0 gives -1 and so place 2, next from place 2 gives 3 and so place 0. With one
            // member the press is consumed without effect.
            int i = btl_narabi_idx_get(app, sv[1219]) + (prev ? -1 : 1);
            if (i < 0) i = app.player_max - 1;
            sv[1219] = i < app.player_max ? sv[430 + i] : sv[430];
            menu_leader_changed(app);
        }
        return true;
    }

    private string menu_hyper_wait_str(GameLib app, int w) => TEXT.no232 + get_str_large_num(app, w, 1) + TEXT.no233;
    private string TEXT_hyper_ready => TEXT.no234;

    private void menu_leader_changed(GameLib app)
    {
        // Reads the leader from scr_hensu[1219], so callers must store the new one before calling.
        image_ptn_set(app, 1, app.scr_hensu[1219] + 61);
        fairy_narabi_reset(app);
        snd_req_sub(app, 24, 1);
    }

    /// <summary>Opens the entry under the cursor, unless it is locked (then nothing, not even a sound).</summary>
    private void menu_entry_open(GameLib app)
    {
        if (MenuActTimeEndChk(app) == 0) return;
        if (main_menu_lock_chk(app, app.selMnu) == 0) return;
        snd_req_sub(app, 24, 1);
        // From the next call on, this flag sends menu_ctrl to menu_screen_ctrl. The shared
        // selection state is reset before the switch, so that what a screen's init sets is not
        // wiped afterwards.
        app.mnuFlg |= 0x10;
        app.itemIdx = app.itemIdxSta = 0;
        app.cptDrw &= ~8;
        app.show_stat_sel = 0; app.show_chr = 0;
        app.selGrp = app.selUse = app.selSys = 0;
        app.selCurPos = app.selCurSubPos = -1;
        app.item_use_mode = 0;
        app.use_item_num = -1; app.use_item_chr = -1;
        app.selEqu = app.selSubMnu = 0;
        app.sftKeyChg2 = 0;
        switch (app.selMnu)
        {
            case 0: menu_sys_init(app); break;
            case 1: menu_chr_init(app); break;
            case 2: menu_kabe_init(app); break;
            case 3: menu_item_init(app); break;
            case 4: menu_equip_init(app); break;
            case 5: menu_memo_init(app); break;
            case 6: menu_kakin_save_init(app); break;
        }
    }

    /// <summary>The field's menu key: the main menu opens with its animation over the fading field.</summary>
    public void main_menu_open(GameLib app)
    {
        app.sftKeyChg = app.sftKeyChg2 = 0;
        app.selMnu = 0;
        menu_mark_csr = -1;
        app.selNum = 0; app.selVec = 0; app.selXlen = 1; app.selMax = 7; app.selLoopMode = 1;
        app.show_stat_sel = 0; app.show_chr = 0;
        app.menuBackFadeTime = 8;
        app.menuActTimeForceEndCount = 0;
        // The leader keys of the top menu rely on this count, taken once at opening.
        app.player_max = (sbyte)player_num_get(app);
        MenuActTimeSet(app, 18, 0, 0, 2, -1, 4);
        menu_sheet_load(app);
        app.menuBupLoadFlg = app.menuOpenFlg = 1;
    }
}
