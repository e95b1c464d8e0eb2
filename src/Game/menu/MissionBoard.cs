namespace Game;

/// <summary>
/// The mission boards (game phases 86 and 87, from the HUD's mission button): five boards of nine panels and a
/// board panel, opening one after another; a cleared panel's reward is taken with its effect, refused when it
/// would not fit. A board panel's reward is remembered in the system record for every save.
/// </summary>
public sealed partial class gameSystem
{
    public const int MISSION_CHART = 4, MISSION_RECEIVED_VAR = 5334, MISSION_TAB_KEY = KEY_DIR_0 + 10;
    /// <summary>The safety limit of the reward effect's wait, reached only by an effect that never reports its end.</summary>
    public const int MISSION_EFE_WAIT_MAX = 600;
    private int mission_efe_wait;

    public int PanelMissionReceived(GameLib app, int m) => sint_bit_get(app, app.scr_hensu, MISSION_RECEIVED_VAR, 5, m + 1);

    /// <summary>1 when a grid panel of an open board is cleared and its reward not taken (the HUD's notice mark).</summary>
    public int PanelMissionAllChk(GameLib app)
    {
        int boards = PanelMissionTabMax(app);
        for (int b = 0; b < boards; b++)
            for (int p = 0; p < 9; p++)
                if (PanelMissionClearChk(app, b * 10 + p) == 1 && PanelMissionReceived(app, b * 10 + p) == 0) return 1;
        return 0;
    }

    /// <summary>The panel the cursor starts on: the first cleared untaken panel of the last board that has one;
    /// else the first panel neither taken nor cleared; else -1.</summary>
    public int PanelMissionNotItemIdxGet(GameLib app)
    {
        int boards = PanelMissionTabMax(app), found = -1;
        for (int b = 0; b < boards; b++)
            for (int p = 0; p < 9; p++)
            {
                int m = b * 10 + p;
                if (PanelMissionReceived(app, m) == 0 && PanelMissionClearChk(app, m) == 1) { found = m; break; }
            }
        if (found >= 0) return found;
        for (int b = 0; b < boards; b++)
            for (int p = 0; p < 9; p++)
            {
                int m = b * 10 + p;
                if (PanelMissionReceived(app, m) == 0 && PanelMissionClearChk(app, m) == 0) return m;
            }
        return -1;
    }

    /// <summary>The reward count as granted: Dode Dadud multiplied by one plus the stock of item 310.</summary>
    public int mission_reward_count(GameLib app, int m)
    {
        int item = panelMissionData[m * 3], q = panelMissionData[m * 3 + 1];
        return item == 298 ? q * (1 + get_have_item_num(app, 310, 1)) : q;
    }

    /// <summary>Whether mission m's reward fits: balances below 100,000, the weapon capacity, stock below 100. The
    /// Dode Dadud are tested with the multiplied amount, as they are granted.</summary>
    public bool mission_reward_fits(GameLib app, int m)
    {
        int item = panelMissionData[m * 3], q = mission_reward_count(app, m);
        if (item == 303) return (long)kakin_dat_get(app) + q < 100_000;
        if (item == 298) return (long)(uint)sint_get(app, app.scr_hensu, 416) + q < 100_000;
        if (item == 302) return true;
        if (item >= 75 && item <= 154) return get_have_wep_num(app) < get_now_wep_have_max(app);
        return get_have_item_num(app, item, 0) + q < 100;
    }

    private static readonly short[] mission_wep_strong = { 30, 1, 20, 2, 20, 3, 20, 4, 20, 5, 20, 6, 20, 0 };
    private static readonly short[] mission_wep_plain = { 0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };

    /// <summary>Grants mission m's reward with its message (the reward effect has ended).</summary>
    public void mission_reward_grant(GameLib app, int m)
    {
        int board = m / 10, item = panelMissionData[m * 3];
        int q = mission_reward_count(app, m);
        sint_bit_set(app, app.scr_hensu, MISSION_RECEIVED_VAR, 5, m + 1, 1);
        if (m % 10 == 9)
        {
            app.sys_save[183 + board] = 1;
            sys_save_write(app);
        }
        string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
        string msg = "";
        bool coded = false;
        if (item >= 75 && item <= 154)
        {
            int pos = add_have_wep_item(app, item, 0, item > 92 ? mission_wep_strong : mission_wep_plain);
            // the new weapon by its coded name: its level and its band colour
            coded = pos >= 0;
            msg = (coded ? get_have_wep_name_code(app, pos, 1) : name) + TEXT.no360;
            if (pos < 0) pf.Log.Error("mission " + m + ": the weapon reward could not be made");
        }
        else
        {
            string count = q == 1 ? "" : get_str_large_num(app, q, 0) + (item is 298 or 301 or 302 ? TEXT.no358 : TEXT.no359);
            msg = name + (japan ? "" : " x") + count + TEXT.no361;
            if (item == 298) dode_add(app, Math.Min(q, DODE_MAX));
            else reward_item_grant(app, item, q);
        }
        app.item_chk_cnt = 1;
        app.farm_efe_set = 0;
        mission_dialog(app, msg, item);
        app.diaCodeDrawFlg = coded;
        mission_cards_build(app);
    }

    private void mission_dialog(GameLib app, string text, int icon)
    {
        dialog(app, text);
        app.msgIcon = icon >= 0 && icon < item_nam_tbl.Length ? item_icon_ptn_get(icon) : -1;
        dialog_draw_out = 1;
    }

    public void PanelMissionInit(GameLib app)
    {
        app.sftKeyChg = 3; app.sftKeyChg2 = 0;
        app.selPos = 0; app.selAsk = 0; app.selSubMnu = 0; app.selectWait = 0; app.selSys = 0; app.selGrp = 0;
        app.gamPha = 87;
        app.farm_efe_set = 0;
        app.menuFadeTime = app.menuFadeTime2 = 8;
        shared_data.key_spr_not_draw = true;
        int p = PanelMissionNotItemIdxGet(app);
        int boards = PanelMissionTabMax(app);
        if (p >= 0)
        {
            if (boards == 1) hard_key_init(app, 25, p % 10 % 3, p % 10 / 3, 0, 0);
            else { hard_key_init(app, 24, p % 10 % 3, p % 10 / 3, 0, 0); app.selGrp = p / 10; }
            app.selEqu = p % 10;
        }
        else
        {
            hard_key_init(app, 24, 1, 4, 0, 0);
            app.selEqu = 10;
        }
        if (menu_chart_check(app, MISSION_CHART) == 1) menu_chart_init(app, MISSION_CHART);
        draw_2d_req_init();
        app.bk_bgm = shared_data.bgm_no;
        app.gouseiDelEfeName = "";
        mission_cards_build(app);
    }

    private bool mission_back(GameLib app) => (app.joyOldOffTrg & KEY_MENU_BACK) != 0;

    private void mission_close(GameLib app)
    {
        snd_req_sub(app, 24, 1);
        app.menuFadeTime = app.menuFadeTime2 = -8;
    }

    public void PanelMissionCtrl(GameLib app)
    {
        ref int A = ref app.menuFadeTime, B = ref app.menuFadeTime2;
        // 1. the fades
        if (A != 0 || B != 0)
        {
            if (A + B > 0) { if (B > 0) B--; else A--; }
            else { if (A < 0) A++; else B++; if (A == 0 && B == 0) PanelMissionEnd(app); }
            return;
        }
        // 2. the chart, a dialog
        if (menu_chart_check(app, MISSION_CHART) == 1 && app.menu_chart_mode == MISSION_CHART) { menu_chart_ctrl(app, MISSION_CHART); return; }
        // the confirm that closed a dialog is released on a later frame: the board waits it out
        if (app.dialogFlg != 0 || app.joy_wait > 0) return;
        // 3. the reward effect plays until its end lowers the count; one that never reports its end is given up
        if (app.farm_efe_set == 1 && req_efe_idx > 0 && ++mission_efe_wait >= MISSION_EFE_WAIT_MAX) draw_2d_req_cancel(app.gouseiDelEfeName);
        if (app.farm_efe_set == 1 && req_efe_idx > 0)
        {
            if (mission_back(app)) mission_close(app);
            return;
        }
        // 4. the effect has ended: the reward
        if (app.farm_efe_set == 1)
        {
            mission_reward_grant(app, app.selGrp * 10 + app.selEqu);
            if (mission_back(app)) mission_close(app);
            return;
        }
        // 5. input
        long off = app.joyOldOffTrg;
        int boards = PanelMissionTabMax(app);
        if ((off & KEY_MENU_SELECT) != 0 && app.hard_key_now >= 0 && app.hard_key_now <= 10)
            off |= 1L << (KEY_DIR_0 + app.hard_key_now);
        int key = (off & (0x7FFL << KEY_DIR_0)) != 0 ? get_sc_key_idx(off & (0x7FFL << KEY_DIR_0)) : -1;
        if (key >= 0 && key <= 9)
        {
            if (key == app.selEqu) mission_panel_confirm(app, app.selGrp * 10 + key);
            else
            {
                app.selEqu = key;
                snd_req_sub(app, 23, 1);
                hard_key_init(app, boards == 1 ? 25 : 24, key == 9 ? 1 : key % 3, key == 9 ? 3 : key / 3, 0, 0);
            }
        }
        else if (key >= 10 && key <= 14 && key - 10 < boards)
        {
            snd_req_sub(app, 23, 1);
            mission_board_show(app, key - 10);
            hard_key_init(app, 24, 1, 4, 0, 0);
        }
        else if (app.hard_key_now == 10 && boards >= 2 && (app.joyCnt & (KEY_LEFT | KEY_RIGHT)) != 0)
        {
            snd_req_sub(app, 23, 1);
            mission_board_show(app, (app.selGrp + ((app.joyCnt & KEY_LEFT) != 0 ? boards - 1 : 1)) % boards);
        }
        else
        {
            hard_key_ctrl(app, true);
            if (app.hard_key_now >= 0 && app.hard_key_now <= 10) app.selEqu = app.hard_key_now;
        }
        // 6.
        if (mission_back(app)) mission_close(app);
    }

    private void mission_board_show(GameLib app, int board)
    {
        app.selGrp = board;
        app.selEqu = 10;
        mission_cards_build(app);
    }

    private void mission_panel_confirm(GameLib app, int m)
    {
        snd_req_sub(app, 24, 1);
        int item = panelMissionData[m * 3];
        if (PanelMissionReceived(app, m) == 1) { mission_dialog(app, TEXT.no366, -1); return; }
        if (PanelMissionClearChk(app, m) == 0) { mission_dialog(app, TEXT.no365, -1); return; }
        if (!mission_reward_fits(app, m))
        {
            bool wep = item >= 75 && item <= 154;
            mission_dialog(app, wep ? TEXT.no363 : ((uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "") + TEXT.no364, -1);
            return;
        }
        int efe = m % 10 == 9 ? 497 : 495;
        draw_2d_req_counted_put(efe, 466 + screen_ofx, 320 + screen_ofy, 800, 0, 1);
        mission_efe_wait = 0;
        app.farm_efe_set = 1;
        app.gouseiDelEfeName = m % 10 == 9 ? "ef497" : "ef495";
    }

    public void PanelMissionEnd(GameLib app)
    {
        if (req_efe_idx > 0)
        {
            draw_2d_req_cancel(app.gouseiDelEfeName);
            app.menuFadeTime = app.menuFadeTime2 = 0;
            return;
        }
        shared_data.key_spr_not_draw = false;
        app.map_portal_pha = 0;
        app.sftKeyChg = 2; app.sftKeyChg2 = 5;
        app.genCnt = 0;
        app.selMnu = app.selGrp = app.selSys = app.selEqu = 0;
        app.not_flip_cnt = 1;
        app.ply_next_pos_wait = 5;
        app.gamPha = app.bk_gamPha;
    }
}
