namespace Game;

/// <summary>
/// The game-over screen (phase 39): "Game Over", the Phoenix Orb or premium-point line, the three choices
/// (resume fully restored, retry, give up) as buttons and the confirmation page. Arrow keys or the pad move,
/// confirm takes, back closes the page; a click on a choice takes it while touch operation is on.
/// </summary>
public sealed partial class gameSystem
{
    public const int GAME_OVER_RESUME_PRICE = 120;
    private const long GO_PAD_KEYS = 0x4C9;

    /// <summary>1 in the battles where the party may not resume (script flag 73, or group 188).</summary>
    public int IsNoRestartBtl(GameLib app) => app.scr_flg[73] != 0 || app.scr_hensu[478] == 188 ? 1 : 0;

    /// <summary>The premium points the party could spend now (the balance less what this battle spent already).</summary>
    private int go_points(GameLib app) => kakin_dat_get(app) + app.btl_shouhi_agp_num;

    /// <summary>Resume is allowed: an orb or enough points, the last boss standing and a battle that allows it.</summary>
    public bool go_resume_allowed(GameLib app) =>
        (get_have_item_num(app, ITEM_PHOENIX_ORB, 1) > 0 || go_points(app) >= GAME_OVER_RESUME_PRICE)
        && !app.llboss_death_flg && IsNoRestartBtl(app) == 0;

    /// <summary>Give up ends the battle (back to the map) rather than going to the title: a script's battle of kind 2.</summary>
    private static bool go_give_up_ends_battle(GameLib app) =>
        !app.btl_esc_flg && !(app.scr_hensu[437] != 0 && app.scr_hensu[438] != 2);

    private string go_stock_line = "";
    private int go_stock_value = int.MinValue;
    private bool go_stock_orb;

    private string go_stock_text(GameLib app)
    {
        int orbs = get_have_item_num(app, ITEM_PHOENIX_ORB, 1);
        bool orb = orbs > 0;
        int v = orb ? orbs : go_points(app);
        if (v != go_stock_value || orb != go_stock_orb)
        {
            go_stock_value = v; go_stock_orb = orb;
            go_stock_line = string.Concat(orb ? TEXT.no1172 : TEXT.no1173, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return go_stock_line;
    }

    /// <summary>Phase 39, every frame: the game-over screen, its menu and confirmation page.</summary>
    public void pha_btl_game_over(GameLib app)
    {
        shared_data.sys_window_flg = 16;
        app.genCnt++;
        if (app.genCnt >= 6 && app.q_active == 0)
        {
            app.selAsk = go_resume_allowed(app) ? 0 : 1;   // the cursor starts on the first choice that can be taken
            app.q_active = 1;
            app.q_selAsk = 1;
        }
        fill_screen(app, 0);
        draw_2d_req_init();
        font_size = 26;
        __setColor(app, 0xFFFFFF);
        if (app.q_active2 == 0) _drawStringCenter(TEXT.no1171, 480, 204);
        _drawStringCenter(go_stock_text(app), 480, str_getHeight() + 489);
        if (IsNoRestartBtl(app) != 0)
        {
            _drawStringCenter(TEXT.no1174, 480, 530);
            _drawStringCenter(TEXT.no1175, 480, 562);
        }
        font_size = 20;
        bool effect = app.efe_draw_flg != 0;
        if (app.q_active == 1)
        {
            app.sftKeyChg = 0;
            if (app.q_active2 == 0 || effect) q_select(app);
            else { app.sftKeyChg = 3; go_confirm_page(app); }
        }
        cock_waku_draw(app, 1);
        if (app.efe_draw_flg != 0)
        {
            disp_efe_ctrl();
            if ((app.efe_draw_flg & 0x80) != 0) fill_screen(app, 0);
        }
        if (app.gamPha != 39) { fill_screen(app, 0); app.scr_flg[59] = 0; }
        font_size = 20;
    }

    /// <summary>A button of the game-over screen: a window button of 800 x 40 at x 80 (lit under the cursor,
    /// its label yellow), a grey label when refused; its list key.</summary>
    private void go_button(GameLib app, int key, int y, string label, bool lit, bool grey)
    {
        int o = draw_win_cur_area(app, 80, y, 800, 40, lit ? 0x200200 : 0x200, 1, grey ? 50 : 100, 100, KEY_DIR_0 + key);
        __setColor(app, grey ? 0x999999 : lit ? 0xFFFF00 : 0xFFFFFF);
        _drawStringCenter(label, 480 + o, y + 10 + o);
        sys_key_req(KEY_DIR_0 + key, 80, y, 800, 40, 0, 0);
    }

    /// <summary>The red warning of a confirmation page at y 250, its size lowered from 30 until it fits the
    /// window (the English line is wider than the screen at 30).</summary>
    private void go_warning(GameLib app, string text)
    {
        __setColor(app, 0xFF4040);
        for (font_size = 30; font_size > 16 && str_getWidth(text) > 840; font_size -= 2) { }
        _drawStringCenter(text, 480, 250 + (30 - font_size) / 2);
        font_size = 30;
    }

    /// <summary>The selection window a game-over question stands in: the tiled window from y to y + h across the
    /// buttons' width with a margin of 40.</summary>
    private void go_window(GameLib app, int y, int h) => window_draw(app, 40, y, 880, h, 0x80000, 0, 100, 100);

    /// <summary>The confirmation page of a choice: its title, the warning, "Is this okay?" and yes / no.</summary>
    private void go_confirm_page(GameLib app)
    {
        go_window(app, 100, 347);   // the choice's title, its warning, the question and yes / no inside it
        font_size = 30;
        bool orb = get_have_item_num(app, ITEM_PHOENIX_ORB, 1) > 0;
        __setColor(app, 0xFFFFFF);
        switch (app.q_active2)
        {
            case 3:
                if (!go_give_up_ends_battle(app))
                {
                    _drawStringCenter(TEXT.no1180, 480, 126);
                    go_warning(app, TEXT.no1181);
                }
                else _drawStringCenter(TEXT.no1182, 480, 126);
                break;
            case 2:
                _drawStringCenter(TEXT.no1178, 480, 126);
                go_warning(app, TEXT.no1179);
                break;
            default:
                _drawStringCenter(orb ? TEXT.no1176 : TEXT.no1177, 480, 126);
                break;
        }
        __setColor(app, 0xFFFFFF);
        _drawStringCenter(TEXT.no1183, 480, 188);
        font_size = 20;
        var ask = ask_str2;
        for (int i = 0; i < 2; i++) go_button(app, i, 305 + 82 * i, i < ask.Length ? ask[i] : "", app.q_selAsk == i, false);
        if (app.efe_draw_flg != 0) return;
        if ((app.joyTrg & 0x100) != 0) { snd_req_sub(app, 24, 1); app.q_active2 = 0; return; }
        int touched = (app.joyOldOffTrg & _KEY_DIR_0) != 0 ? 0 : (app.joyOldOffTrg & _KEY_DIR_1) != 0 ? 1 : -1;
        bool pad = (app.joyCnt & GO_PAD_KEYS) != 0;
        if ((app.joyTrg & 0x400) != 0 || (!pad && touched == app.q_selAsk))
        {
            snd_req_sub(app, 24, 1);
            if (app.q_selAsk == 0) { efe_set(14, 10, 0, 0, 0); app.sftKeyChg = 0; }
            else app.q_active2 = 0;
        }
        else if ((app.joyCnt & 0x9) != 0) { app.q_selAsk = (sbyte)(1 - app.q_selAsk); snd_req_sub(app, 23, 1); }
        else if (!pad && touched >= 0) { app.q_selAsk = (sbyte)touched; snd_req_sub(app, 23, 1); }
    }

    /// <summary>The game-over menu: three choices, and what a confirmed choice does once its fade has finished.</summary>
    public void q_select(GameLib app)
    {
        bool orb = get_have_item_num(app, ITEM_PHOENIX_ORB, 1) > 0;
        bool toMap = go_give_up_ends_battle(app);
        var labels = toMap ? retry_str2 : retry_str;
        bool resume = go_resume_allowed(app);
        if (app.q_active2 == 0)
        {
            go_window(app, 238, 226);   // the three choices stand inside it
            for (int i = 0; i < 3; i++)
            {
                string label = i == 0 ? lbl(labels, orb ? 3 : 0) : i == 1 ? lbl(labels, 1) : toMap ? TEXT.no3998 : TEXT.no3994;
                go_button(app, i, 249 + 82 * i, label, app.selAsk == i, i == 0 && !resume);
            }
        }
        if (app.efe_draw_flg == 0)
        {
            if (app.q_active2 != 0) return;
            int choose = -1;
            if ((app.joyCnt & GO_PAD_KEYS) != 0)
            {
                if ((app.joyTrg & 0x400) != 0) choose = app.selAsk;
                else if ((app.joyCnt & 1) != 0) { app.selAsk = app.selAsk == 0 ? 2 : app.selAsk - 1; snd_req_sub(app, 23, 1); }
                else if ((app.joyCnt & 8) != 0) { app.selAsk = app.selAsk == 2 ? 0 : app.selAsk + 1; snd_req_sub(app, 23, 1); }
            }
            else
            {
                for (int i = 0; i < 3; i++)
                {
                    if ((app.joyOldOffTrg & (_KEY_DIR_0 << i)) == 0) continue;
                    if (i != app.selAsk && touch_mode == 0) { app.selAsk = i; snd_req_sub(app, 23, 1); }
                    else { app.selAsk = i; choose = i; }
                    break;
                }
            }
            if (choose < 0) return;
            if (choose == 0 && !resume) return;
            snd_req_sub(app, 24, 1);
            app.q_active2 = choose + 1;
            app.q_selAsk = 1;
            app.not_flip_cnt = 2;
            app.joyOldOffTrg &= ~0xC000L;
            app.joyTrg &= ~0x400L;
            return;
        }
        if ((app.efe_draw_flg & 0x80) == 0) return;
        switch (app.selAsk)
        {
            case 0: if (resume) go_resume(app); break;
            case 1:
                btl_end_fbx_mov_reset(app);
                go_book_points(app);
                btl_retry(app);
                break;
            default:
                if (toMap) { app.gamPha = 47; btl_hp_hensu_set(app); }
                else app.gamPha = 5;
                app.fade_cnt = 5;
                go_book_points(app);
                break;
        }
        if (app.selAsk != 0)
        {
            btl_totals_clear(app);
            gsys.res_unload_req_flg = 1;
            efe_all_reset(0, 0);
        }
        app.efe_draw_flg = 0;
        app.q_active = app.q_active2 = 0;
    }

    private static string lbl(string[] t, int i) => (uint)i < (uint)t.Length ? t[i] : "";

    /// <summary>The premium points this battle spent are taken from the balance now.</summary>
    private void go_book_points(GameLib app)
    {
        if (app.btl_shouhi_agp_num == 0) return;
        kakin_dat_add(app, app.btl_shouhi_agp_num, true);
        app.btl_shouhi_agp_num = 0;
    }

    /// <summary>Resume on the spot: every leader back with full HP, the battle goes on at the action end.</summary>
    private void go_resume(GameLib app)
    {
        bool orb = get_have_item_num(app, ITEM_PHOENIX_ORB, 1) > 0;
        app.gamPha = 34;
        app.btl_pha = BTL_PHA_ACT_END;
        // the action end that follows hands the turn on: nobody acts again at once
        app.doubleMagicFlg = false;
        app.repeat_flg = true;
        btl_end_fbx_mov_reset(app);
        int head = app.btl_act_que_tbl[0];
        if ((uint)head < GameLib.BTL_CHR && ((app.btl_chr_flg2[head] & 0x40000) != 0 || app.two_active_flg)
            && !app.action_two_flg[head] && (app.other_flg & 0x10) == 0)
            app.action_two_flg[head] = true;
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++) if (app.btl_act_que_time_cnt[e] == 0) app.btl_act_que_time_cnt[e] = 1;
        int leaders = leader_num_get(app);
        for (int i = 0; i < leaders && i < 4; i++)
        {
            app.btl_chr_flg3[i] |= 0x80;
            int c = app.scr_hensu[1211 + i];
            if (c >= 0) app.scr_hensu[1308 + c] = 0;
            go_revive(app, i);
        }
        app.zenmetu_flg = false;
        app.battle_flg = true;
        app.battle_end_flg = false;
        app.scr_flg[38] = 0;
        tr_gauge_add(app, 100, 0, 0);
        btl_msg_log_set(app, TEXT.no1167, "", 60);
        if (app.btl_auto_flg) btl_auto_motion_chg(app);
        app.btl_auto_flg = app.btl_auto_flg_keep = false;
        btl_cam_alpha_tra_reset(app, 2);
        if (orb) app.scr_flg[648]--;
        else app.btl_shouhi_agp_num -= GAME_OVER_RESUME_PRICE;
        bgm_stop(app);
        bgm_req(app, app.keep_bgm_no);
        btl_fog_restore(app);
        btl_camera_start();
        btl_model_slot_active(84, true);
        app.not_flip_cnt = 2;
    }

    /// <summary>A fallen leader stands again with full HP and SP and is back in the action queue.</summary>
    private void go_revive(GameLib app, int i)
    {
        bool wasDown = app.btl_chr_hp[i] <= 0;
        app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = app.btl_chr_hp_max[i];
        app.btl_chr_sp[i] = app.btl_chr_sp_write[i] = app.btl_chr_sp_max[i];
        if (!wasDown) return;
        btl_que_chr_add(app, i);
        if (app.btl_ply_death > 0) app.btl_ply_death--;
        if (app.btl_chr_death > 0) app.btl_chr_death--;
    }
}
