namespace Game;

/// <summary>
/// The world map screen: the visited areas listed beside the world picture with their markers; travel goes at
/// once to the chosen area's entrance. Mode 0 runs as game phases 40/41, mode 1 as the script's game mode 13.
/// </summary>
public sealed partial class gameSystem
{
    public const int WMAP_AREAS = 36, WMAP_ROWS = 8, WMAP_OVERLAY = 0x1000000;
    public const long WKEY_CONFIRM = 0x400, WKEY_BACK = 0x100, WKEY_UP = 1, WKEY_DOWN = 8, WKEY_LR = 0xC0;
    public const long WKEY_TRAVEL = 1L << 16, WKEY_YES = 1L << 15, WKEY_NO = 1L << 14;
    public const int VISITED_VAR = 473;

    /// <summary>Whether area a (map a + 1) has been visited: bit a + 1 of the three words from variable 473.</summary>
    public bool wmap_visited(GameLib app, int a)
    {
        if ((uint)a >= WMAP_AREAS) return false;
        return (app.scr_hensu[VISITED_VAR + a / 16] & (1 << (a % 16))) != 0;
    }

    /// <summary>Whether travel can arrive in area a: only areas with an entrance cell are offered.</summary>
    public static bool wmap_has_entrance(int a)
    {
        int r = (a + 1) * 4;
        return (uint)a < WMAP_AREAS && map_escape_tbl[r] >= 1 && map_escape_tbl[r + 1] >= 0 && map_escape_tbl[r + 2] >= 0;
    }

    /// <summary>Rebuilds the list of visited areas in the list order.</summary>
    public void wmap_list_make(GameLib app)
    {
        app.wmap_cnt = 0;
        for (int i = 0; i < WMAP_AREAS; i++)
        {
            int a = mini_map_draw_narabi_tbl[i];
            if (!wmap_visited(app, a) || !wmap_has_entrance(a)) continue;
            app.wmap_list[app.wmap_cnt++] = a;
        }
    }

    public void world_map_draw_init(GameLib app, int mode)
    {
        app.map_scale_f = 0.032546494992846925;
        app.map_scale_f2 = 0.03311965811965812;
        wmap_list_make(app);
        app.wmap_idx = app.wmap_idx_sta = 0;
        app.menuFadeTime = app.menuFadeTime2 = 8;
        app.genFlg = 0;
        app.genCnt = 0;
        app.selAsk = 0;
        app.wmap_travel = 0;
        if (mode == 2)
        {
            // from the bestiary (mode 2): the monster's home area is chosen, shown in the first row when it can be
            int a = zukan_jump_flg - 1;
            for (int i = 0; i < app.wmap_cnt; i++)
                if (app.wmap_list[i] == a) { app.wmap_idx = i; app.wmap_idx_sta = Math.Max(0, Math.Min(i, app.wmap_cnt - WMAP_ROWS)); }
            return;
        }
        int chart = mode == 0 ? 5 : 0; // the map's first-use chart, the warp mode's its own
        if (menu_chart_check(app, chart) == 1) menu_chart_init(app, chart);
    }

    /// <summary>Whether travel is offered now: always from a script; from the field not on maps 1 and 2 nor while variable 418 is set.</summary>
    public bool wmap_travel_allowed(GameLib app, int mode) =>
        app.wmap_cnt > 0 && mode != 2 && (mode == 1 || (app.scr_hensu[460] != 1 && app.scr_hensu[460] != 2 && app.scr_hensu[418] == 0));

    public void world_map_ctrl(GameLib app, int mode)
    {
        if (mode == 1) app.cptDrw |= WMAP_OVERLAY;
        if (app.menuFadeTime != 0 || app.menuFadeTime2 != 0)
        {
            if (app.menuFadeTime > 0 || app.menuFadeTime2 > 0)
            {
                if (app.menuFadeTime2 > 0) app.menuFadeTime2--; else app.menuFadeTime--;
            }
            else
            {
                if (app.menuFadeTime < 0) app.menuFadeTime++; else app.menuFadeTime2++;
                if (app.menuFadeTime == 0 && app.menuFadeTime2 == 0)
                {
                    world_map_end(app, mode);
                    if (mode == 1) { app.scr_hensu[437] = 1; app.scr_hensu[438] = 0; }
                }
            }
            return;
        }
        if (app.menu_chart_mode != -1) { menu_chart_ctrl(app, app.menu_chart_mode); return; }
        if (app.genCnt > 0) { app.genCnt--; return; }
        long trg = app.joyTrg;
        if (app.wmap_travel != 0)
        {
            if (disp_efe_ctrl(app)) wmap_travel_go(app, mode);
            return;
        }
        if (app.genFlg != 0)
        {
            bool held = (app.joy & (WKEY_CONFIRM | 0xC9)) != 0;
            int pick = !held && (trg & WKEY_NO) != 0 ? 0 : !held && (trg & WKEY_YES) != 0 ? 1 : -1;
            if (pick >= 0 || (trg & WKEY_CONFIRM) != 0)
            {
                if (pick >= 0) app.selAsk = pick;
                app.genFlg = 0;
                snd_req_sub(app, 24, 1);
                if (app.selAsk == 1 && app.wmap_idx < app.wmap_cnt && wmap_has_entrance(app.wmap_list[app.wmap_idx]))
                {
                    efe_set(app, 12, 20, 9999, 9999, 0);
                    soft_label_set(app, 0, 0);
                    app.wmap_travel = 1;
                }
                return;
            }
            if ((trg & WKEY_LR) != 0) { app.selAsk ^= 1; snd_req_sub(app, 23, 1); return; }
            if ((trg & WKEY_BACK) != 0) { app.genFlg = 0; snd_req_sub(app, 24, 1); }
            return;
        }
        if ((trg & (WKEY_TRAVEL | WKEY_CONFIRM)) != 0 && wmap_travel_allowed(app, mode))
        {
            app.genFlg = 1;
            app.selAsk = 0;
            app.dialogAniTime = 0;
            if ((trg & WKEY_CONFIRM) != 0) app.genCnt = 5;
            snd_req_sub(app, 24, 1);
            app.wmap_question = string.Format(TEXT.no3830, wmap_name(app.wmap_list[app.wmap_idx]));
            return;
        }
        if ((trg & WKEY_UP) != 0 && (app.joy & WKEY_LR) == 0 && app.wmap_idx > 0) { app.wmap_idx--; snd_req_sub(app, 23, 1); }
        else if ((trg & WKEY_DOWN) != 0 && (app.joy & WKEY_LR) == 0 && app.wmap_idx < app.wmap_cnt - 1) { app.wmap_idx++; snd_req_sub(app, 23, 1); }
        if (app.wmap_idx < app.wmap_idx_sta) app.wmap_idx_sta = app.wmap_idx;
        if (app.wmap_idx >= app.wmap_idx_sta + WMAP_ROWS) app.wmap_idx_sta = app.wmap_idx - WMAP_ROWS + 1;
        if (mode != 2 && (app.joyTrg & WKEY_BACK) != 0 && (app.efe_draw_flg == 0 || (app.efe_draw_flg & 0x80) != 0))
        {
            snd_req_sub(app, 24, 1);
            app.menuFadeTime = app.menuFadeTime2 = -8;
        }
    }

    private string wmap_name(int a) => (uint)a < (uint)mini_map_str.Length ? mini_map_str[a] : "";

    /// <summary>The travel effect has finished: the warp to the chosen area's entrance is requested.</summary>
    private void wmap_travel_go(GameLib app, int mode)
    {
        app.wmap_travel = 0;
        int a = app.wmap_list[app.wmap_idx];
        int m = a + 1;
        int ex = map_escape_tbl[m * 4 + 1], ey = map_escape_tbl[m * 4 + 2];
        app.gamPha = 11;
        app.worpMuki = 3;
        app.fldNum = -1;
        app.worpFlg = 2;
        app.scr_hensu[257] = 6;
        efe_set(app, 13, 20, 9999, 9999, 0);
        app.map_effect_mode = 2;
        app.worpMap = m * 4;
        app.worpPosX = ex * 60;
        app.worpPosY = ey * 60;
        app.scr_hensu[412] = (short)app.worpPosX;
        app.scr_hensu[413] = (short)app.worpPosY;
        app.scr_hensu[421] = (short)m;
        app.scr_hensu[460] = (short)m;
        if (m >= 1 && m <= 7) app.scr_hensu[1275] = (short)m;
        if (a == 15)
            for (int v = 193; v <= 195; v++) if (app.scr_hensu[v] > 0) app.scr_hensu[v] = 1;
        if (mode == 1)
        {
            app.scr_hensu[437] = 0;
            app.scr_hensu[438] = 0;
            app.scr_flg[74] = 1;
        }
        app.scr_flg[37] = 0;
        app.cptDrw &= ~WMAP_OVERLAY;
    }

    public void world_map_end(GameLib app, int mode)
    {
        if (app.genFlg != 0) { app.genFlg = 0; return; }
        if (mode == 0)
        {
            app.gamPha = app.bk_gamPha;
            soft_label_set(app, 0, 2);
            soft_label_set(app, 1, 5);
            app.ply_next_pos_wait = 5;
        }
        app.cptDrw &= ~WMAP_OVERLAY;
        app.sync_time = 55;
        app.not_flip_cnt = 1;
    }

    public void world_map_draw(GameLib app, int mode)
    {
        int f1 = app.menuFadeTime, f2 = app.menuFadeTime2;
        int b = 0, alpha = 100;
        if (f1 > 0 || f2 > 0) { b = (int)(ExponentValueGet(596, 8 - f1, 8)); alpha = (8 - f2) * 100 / 8; }
        else if (f1 < 0 || f2 < 0) { b = (int)ExponentValueGet(596, f1 + 8, 8); alpha = -f2 * 100 / 8; }
        back_mesh_draw(alpha * 255 / 100);
        window_draw(app, 0, b + 8, 960, 596, 0x10000, 0, 100, alpha);
        window_draw(app, 50, b + 29, 860, 30, 0x100000, 0, 100, alpha);
        int sel = app.wmap_idx < app.wmap_cnt ? app.wmap_list[app.wmap_idx] : -1;
        int world = sel >= 0 ? mapKaisouTbl[sel] : 0;
        draw_image_alpha(world == 0 ? 1 : world == 1 ? 14 : 15, 440, b + 78, alpha);
        for (int i = 0; i < app.wmap_cnt; i++)
        {
            int a = app.wmap_list[i];
            if (mapKaisouTbl[a] != world) continue;
            int x = world_point_tbl[a * 3], y = world_point_tbl[a * 3 + 1];
            if (x < 0 || y < 0) continue;
            draw_ptn_sub(app, world_point_tbl[a * 3 + 2] == 0 ? 593 : 594, 440 + x, b + 78 + y, 60, 60, alpha);
            if (a == sel) draw_ptn_sub(app, 702, 439 + x, b + 58 + y + (int)BezieCursorMoveGet(app, 4), 42, 42, alpha);
        }
        int here = mode == 2 ? -1 : app.scr_hensu[421] - 1; // from the bestiary: no party marker nor destinations
        if ((uint)here < WMAP_AREAS && mapKaisouTbl[here] == world && world_point_tbl[here * 3] >= 0)
            draw_ptn_sub(app, 592, 440 + world_point_tbl[here * 3], b + 78 + world_point_tbl[here * 3 + 1], 60, 60, alpha);
        int blink = 595 + (app.sysTim / 12) % 3;
        foreach (int v in mode == 2 ? Array.Empty<short>() : mokutekiChkHensuuTbl)
        {
            int d = app.scr_hensu[v];
            if (d < 0 || d >= WMAP_AREAS || (d == 0 && v != 420) || mapKaisouTbl[d] != world) continue;
            draw_ptn_sub(app, blink, 435 + world_point_tbl[d * 3], b + 73 + world_point_tbl[d * 3 + 1], 60, 60, alpha);
        }
        // the area names in white over a black shadow, the selected one in the cursor's gold
        set_font_type2(18);
        setShadowColor(app, 0, 255 * alpha / 100);
        for (int r = 0; r < WMAP_ROWS && app.wmap_idx_sta + r < app.wmap_cnt; r++)
        {
            __setColor(app, app.wmap_idx_sta + r == app.wmap_idx ? 0xFFD622 : 0xFFFFFF, 255 * alpha / 100);
            drawString_sub(app, wmap_name(app.wmap_list[app.wmap_idx_sta + r]), 24, b + 82 + r * 50, 8);
        }
        __setColor(app, 0xFFFFFF);
        world_map_legend_draw(app, b, alpha);
        if (f1 == 0 && f2 == 0)
        {
            bool ok = wmap_travel_allowed(app, mode);
            draw_ptn_sub(app, 769, 13, 536, 100, 100, ok ? 100 : 50);
            if (app.genFlg != 0 && app.wmap_question != null)
            {
                back_mesh_draw(app.dialogAniTime * 127 / 5);
                _drawString(app.wmap_question, 5, 220);
            }
            menu_chart_draw(app);
        }
    }

    /// <summary>Stores the world position of map worp_num (999: the current map) in variables 412 and 413.</summary>
    public void set_map_pos(GameLib app, int worp_num)
    {
        if (worp_num == 999) worp_num = app.scr_hensu[460];
        if (worp_num < 1 || worp_num > WMAP_AREAS) return;
        int x = map_pos_tbl[(worp_num - 1) * 2], y = map_pos_tbl[(worp_num - 1) * 2 + 1];
        if (x < 0 || y < 0) return; // no world position: the party keeps its own
        app.scr_hensu[412] = (short)(x * 60);
        app.scr_hensu[413] = (short)(y * 60);
    }

    public int get_now_world(GameLib app) => 0;
    public int get_now_world_sub(GameLib app, int map_idx) => 0;
}
