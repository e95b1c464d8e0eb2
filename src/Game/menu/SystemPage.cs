namespace Game;

/// <summary>
/// The system page, the second page of the main menu: save, load, options, help, the enemy guide and the play
/// information, and the way back to the first page; the party panel's leader and hyper-art keys work here too.
/// </summary>
public sealed partial class gameSystem
{
    private Delegate? sys_ctrl_d, sys_draw_d, sys_ret_d;

    public void menu_sys_init(GameLib app)
    {
        app.sftKeyChg = 3;
        app.selSys = app.selGrp = app.selOpt = 0;
        app.bk_gamPha = app.gamPha;
        app.bk_bgm = shared_data.bgm_no;
        app.genCnt = 0;
        app.systemMenuDrawFlg = 1;
        sel_ctrl_sub_init(app, 0, 0, 7, 1, 1);
        menu_mark_csr = -1;
        app.sub_cock_draw_cancel_flg = 0;
        sys_ctrl_d ??= menu_sys_ctrl; sys_draw_d ??= menu_sys_draw; sys_ret_d ??= menu_sys_ret;
        add_menu(sys_ctrl_d, sys_draw_d, sys_ret_d);
    }

    /// <summary>Save is locked while the script forbids saving, Load while no listed file exists.</summary>
    public bool menu_sys_locked(GameLib app, int entry)
    {
        if (entry == 2 && app.ttlDsp == 0) return true;
        return sub_menu_lock_chk(app, entry) == 0;
    }

    public void menu_sys_ctrl(GameLib app)
    {
        long k = app.joyOldOffTrg;
        var sv = app.scr_hensu;
        int kind = 0, pos = 0; // 1 entry, 2 leader choice, 3 hyper-art query
        if ((app.joyCnt & (0xC9 | KEY_MENU_SELECT)) == 0 && (k & 0x1FE01FC000L) != 0)
        {
            int key = get_sc_key_idx(k & 0x1FE01FC000L);
            if (key >= 0 && key <= 6) { app.selSys = app.selNum = key; kind = 1; menu_mark_csr = -1; }
            else if (key >= 15 && key <= 18 && app.player_max >= 2) { kind = 2; pos = key - 15; }
            else if (key >= 19 && key <= 22) { kind = 3; pos = key - 19; }
        }
        bool onMark = false;
        if (kind == 0)
        {
            if ((k & KEY_MENU_SELECT) != 0)
            {
                kind = 1;
                if (menu_mark_csr_valid(app)) { kind = 3; pos = menu_mark_csr; onMark = true; }
            }
            else
            {
                if (menu_mark_step(app)) return;
                if (menu_mark_csr >= 0) { menu_leader_pad_keys(app); return; } // up and down stay with the marks
                int old = app.selSys;
                app.selSys = sel_ctrl(app);
                if (app.selSys != old) snd_req_sub(app, 23, 1);
                else menu_leader_pad_keys(app);
                return;
            }
        }
        // with the cursor on a mark no entry stands under it: a locked entry left behind does not hold the query
        if (!onMark && menu_sys_locked(app, app.selSys)) return;
        if (onMark || app.selSys != 0) snd_req_sub(app, 24, 1);
        switch (kind)
        {
            case 3:
                int c = sv[1211 + pos];
                int w = (uint)c < 16 ? sv[1308 + c] : 0;
                // the page's own texts, not the first page's
                dialog(app, w != 0 ? TEXT.no4730 + get_str_large_num(app, w, 1) + TEXT.no4731 : TEXT.no4732);
                app.dialogFlg = 2;
                return;
            case 2:
                if (sv[1211 + pos] >= 0)
                {
                    sv[1219] = sv[1211 + pos];
                    image_ptn_set(app, 1, sv[1219] + 61);
                    fairy_narabi_reset(app);
                }
                return;
        }
        app.not_flip_cnt = 1;
        if (app.selSys == 0)
        {
            menu_top_cursor_restore(app);
            app.sftKeyChg2 = 0;
            app.selSys = app.selGrp = app.selOpt = 0;
            app.systemMenuDrawFlg = 0;
            menu_ret_req_flg = 1;
            menu_ret_snd_cancel_flg = 1;
            kill_menu();
            return;
        }
        app.selMnu = app.selSys + 7;
        switch (app.selSys)
        {
            case 1: menu_save_init(app); break;
            case 2: menu_load_init(app); break;
            case 3: menu_option_init(app); break;
            case 4: menu_help_init(app); break;
            case 5: menu_zukan_init(app); break;
            case 6: menu_jyouhou_init(app); break;
        }
    }

    /// <summary>True while the page itself is on top of the menu stack (no screen opened from it).</summary>
    private bool menu_sys_on_top() => delegate_idx >= 1 && sys_ctrl_d != null && menu_func_tbl[delegate_idx - 1][0] == sys_ctrl_d;

    public void menu_sys_draw(GameLib app)
    {
        if (delegate_idx >= 1 && menu_func_tbl[delegate_idx - 1][0] != sys_ctrl_d) return; // a screen opened from here draws itself
        menu_entries_draw(app, true);
        req_flush(1);
        g2d_req_init(layer_zoom[Math.Clamp(cam_layer, 0, layer_zoom.Length - 1)]);
        clip_enable_flg = true;
    }

    public void menu_sys_ret(GameLib app)
    {
        menu_top_cursor_restore(app);
        app.selSys = app.selGrp = app.selOpt = 0;
        app.systemMenuDrawFlg = 0;
        app.systemMenuRet = 1;
        kill_menu();
        menu_close_start(app);
    }
}
