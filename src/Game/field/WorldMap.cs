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
    /// <summary>Keys 24 and 25 step the list up and down (while no left or right key is held).</summary>
    public const long WKEY_LIST_UP = 1L << 24, WKEY_LIST_DOWN = 1L << 25;
    public const int WMAP_ROW_H = 50, WMAP_ROW_W = 410, WMAP_TRAVEL_KEY = 16, WMAP_ANSWER_KEY = 14;
    /// <summary>Image slots of worlds 0, 1 and 2 and their pictures of the set "set".</summary>
    private static readonly int[] wmap_world_slot = { 1, 14, 15 }, wmap_world_pic = { 26, 27, 28 };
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

    /// <summary>Rebuilds the list of visited areas in the list order (an area without an entrance is listed,
    /// but travel there is not offered).</summary>
    public void wmap_list_make(GameLib app)
    {
        app.wmap_cnt = 0;
        for (int i = 0; i < WMAP_AREAS; i++)
        {
            int a = mini_map_draw_narabi_tbl[i];
            if (!wmap_visited(app, a)) continue;
            app.wmap_list[app.wmap_cnt++] = a;
        }
    }

    public void world_map_draw_init(GameLib app, int mode)
    {
        for (int w = 0; w < 3; w++) image_ptn_set_name_png(app, "set", wmap_world_slot[w], null, 0, wmap_world_pic[w], 0);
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
            drag_button_init(0, 1, WMAP_ROW_W, WMAP_ROW_H, app.wmap_cnt, WMAP_ROWS, 1, app.wmap_idx_sta);
            return;
        }
        drag_button_init(0, 1, WMAP_ROW_W, WMAP_ROW_H, app.wmap_cnt, WMAP_ROWS, 1, app.wmap_idx_sta);
        int chart = mode == 0 ? 5 : 0; // the map's first-use chart, the warp mode's its own
        if (menu_chart_check(app, chart) == 1) menu_chart_init(app, chart);
    }

    /// <summary>Whether travel is offered now: always from a script; from the field not on maps 1 and 2 nor while variable 418 is set.</summary>
    public bool wmap_travel_allowed(GameLib app, int mode) =>
        app.wmap_cnt > 0 && mode != 2 && (mode == 1 || (app.scr_hensu[460] != 1 && app.scr_hensu[460] != 2 && app.scr_hensu[418] == 0))
        && app.wmap_idx < app.wmap_cnt && wmap_has_entrance(app.wmap_list[app.wmap_idx]);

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
            wmap_question_tbl[0] = app.wmap_question;
            return;
        }
        // the scroll bar held: the view follows it along its 360-pixel track and the cursor moves with it
        if ((app.joy & _KEY_DIR_ANA_ALL3) != 0 && app.wmap_cnt > WMAP_ROWS)
        {
            int sta = app.wmap_idx_sta;
            analog_item_start_idx_move(app, 2, 127, 360, 0, app.wmap_cnt, WMAP_ROWS, 1, ref sta);
            if (sta != app.wmap_idx_sta)
            {
                app.wmap_idx = Math.Clamp(app.wmap_idx + sta - app.wmap_idx_sta, 0, app.wmap_cnt - 1);
                app.wmap_idx_sta = sta;
                snd_req_sub(app, 23, 1);
            }
            drag_btn_idx[0] = app.wmap_idx_sta;
            return;
        }
        // the list dragged, thrown or a row tapped: the view follows and the cursor stays in it
        int dsta = app.wmap_idx_sta, didx = app.wmap_idx;
        drag_area_set(0, 0, 8, 440, 596, 24, 74, Math.Min(WMAP_ROWS, app.wmap_cnt), 1, 340, WMAP_ROW_H, 0, WMAP_ROW_H);
        int tapped = drag_button_ctrl(0, ref dsta, ref didx, 1, 10);
        if (tapped >= 0 && dsta + tapped < app.wmap_cnt) didx = dsta + tapped;
        if (app.wmap_cnt > 0 && (dsta != app.wmap_idx_sta || didx != app.wmap_idx))
        {
            int before = app.wmap_idx;
            app.wmap_idx_sta = Math.Clamp(dsta, 0, Math.Max(0, app.wmap_cnt - WMAP_ROWS));
            app.wmap_idx = Math.Clamp(didx, app.wmap_idx_sta, Math.Min(app.wmap_cnt - 1, app.wmap_idx_sta + WMAP_ROWS - 1));
            if (app.wmap_idx != before) snd_req_sub(app, 23, 1);
        }
        bool sideHeld = (app.joy & WKEY_LR) != 0;
        if ((trg & (WKEY_UP | WKEY_LIST_UP)) != 0 && !sideHeld && app.wmap_idx > 0) { app.wmap_idx--; snd_req_sub(app, 23, 1); }
        else if ((trg & (WKEY_DOWN | WKEY_LIST_DOWN)) != 0 && !sideHeld && app.wmap_idx < app.wmap_cnt - 1) { app.wmap_idx++; snd_req_sub(app, 23, 1); }
        if (app.wmap_idx < app.wmap_idx_sta) app.wmap_idx_sta = app.wmap_idx;
        if (app.wmap_idx >= app.wmap_idx_sta + WMAP_ROWS) app.wmap_idx_sta = app.wmap_idx - WMAP_ROWS + 1;
        drag_btn_idx[0] = app.wmap_idx_sta;
        if (mode != 2 && (app.joyTrg & WKEY_BACK) != 0 && (app.efe_draw_flg == 0 || (app.efe_draw_flg & 0x80) != 0))
        {
            snd_req_sub(app, 24, 1);
            app.menuFadeTime = app.menuFadeTime2 = -8;
        }
    }

    /// <summary>The travel question's one line, set when the question opens (the window reads it each frame).</summary>
    private readonly string[] wmap_question_tbl = { "" };

    /// <summary>A marker pattern at zoom per cent, centred on (cx, cy), at the screen's alpha.</summary>
    private void wmap_mark(GameLib app, int ptn, int cx, int cy, int zoom, int alpha) =>
        draw_ptn_sub2(app, ptn, cx - get_ptn_width(app, ptn) * zoom / 200, cy - get_ptn_height(app, ptn) * zoom / 200, zoom, zoom, 0, alpha, 100, 0, 0, 0, 0, 0, 0);

    private string wmap_name(int a) => (uint)a < (uint)mini_map_str.Length ? mini_map_str[a] : "";

    /// <summary>The travel effect has finished: the warp to the chosen area's entrance is requested.</summary>
    private void wmap_travel_go(GameLib app, int mode)
    {
        app.wmap_travel = 0;
        int a = app.wmap_list[app.wmap_idx];
        int m = a + 1;
        kill_menu_ret_all(app);          // every menu closes before the map changes
        app.mnuFlg = 0;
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
            shared_data.key_spr_not_draw = false;
            app.scr_hensu[437] = 0;
            app.scr_hensu[438] = 0;
            app.scr_flg[74] = 1;
            image_ptn_set(app, 1, app.scr_hensu[1219] + 61);   // the player looks like the party's leader
        }
        app.scr_flg[37] = 0;
        shared_data.key_spr_not_draw = false;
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
        shared_data.key_spr_not_draw = false;
        app.sync_time = 55;
        foreach (int slot in wmap_world_slot) image_delete(app, slot);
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
            wmap_mark(app, world_point_tbl[a * 3 + 2] == 0 ? 593 : 594, 440 + x, b + 78 + y, 60, alpha);
            if (a == sel)
                wmap_mark(app, 702, 439 + x, b + 58 + y + (int)BezieCursorMoveGet(app, 4), 42, alpha);
        }
        int here = mode == 2 ? -1 : app.scr_hensu[421] - 1; // from the bestiary: no party marker nor destinations
        if ((uint)here < WMAP_AREAS && mapKaisouTbl[here] == world && world_point_tbl[here * 3] >= 0)
            wmap_mark(app, 592, 440 + world_point_tbl[here * 3], b + 78 + world_point_tbl[here * 3 + 1], 60, alpha);
        int blink = 595 + (app.sysTim / 12) % 3;
        foreach (int v in mode == 2 ? Array.Empty<short>() : mokutekiChkHensuuTbl)
        {
            int d = app.scr_hensu[v];
            if (d < 0 || d >= WMAP_AREAS || (d == 0 && v != 420) || mapKaisouTbl[d] != world) continue;
            wmap_mark(app, blink, 435 + world_point_tbl[d * 3], b + 73 + world_point_tbl[d * 3 + 1], 60, alpha);
        }
        // the scroll bar, then the area names in white over a black shadow, the selected one in the cursor's gold;
        // while the list is dragged its rows follow the finger
        int n = app.wmap_cnt;
        draw_item_bar_analog(app, 396, b + 127, 360, n < 7 ? 0 : n * 76 - 532, 76, app.wmap_idx_sta * 76);
        set_font_type2(18);
        setShadowColor(app, 0, 255 * alpha / 100);
        int lx = 24, ly = b + 82, first = app.wmap_idx_sta;
        bool shifted = drag_button_draw_ctrl(0, ref lx, ref ly, ref first) == 1;
        for (int r = shifted ? -1 : 0; r <= (shifted ? WMAP_ROWS : WMAP_ROWS - 1) && first + r < n; r++)
        {
            int i = first + r;
            if (i < 0) continue;
            __setColor(app, i == app.wmap_idx ? 0xFFD622 : 0xFFFFFF, 255 * alpha / 100);
            drawString_sub(app, wmap_name(app.wmap_list[i]), lx, ly + r * WMAP_ROW_H, 8);
        }
        __setColor(app, 0xFFFFFF);
        world_map_legend_draw(app, b, alpha);
        if (f1 == 0 && f2 == 0)
        {
            // the travel button: greyed and without its key while travel is not offered
            bool ok = wmap_travel_allowed(app, mode);
            int rgb = ok ? 100 : 50;
            draw_ptn_sub2(app, 769, 13, 536, 100, 100, 0, 100, rgb, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 666, 23, 546, 100, 100, 0, 100, rgb, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 867, 26, 574, 100, 100, 0, 100, rgb, 0, 0, 0, 0, 0, 0);
            if (ok && app.genFlg == 0) sys_key_req(WMAP_TRAVEL_KEY, 13, 536, get_ptn_width(app, 769), get_ptn_height(app, 769), 1, 2);
        }
        if (f1 == 0 && f2 == 0)
        {
            if (app.genFlg != 0 && app.wmap_question != null)
            {
                back_mesh_draw(app.dialogAniTime * 127 / 5);
                var answers = (uint)16 < (uint)menu_sel_ans_str_tbl.Length ? menu_sel_ans_str_tbl[16] : System.Array.Empty<string>();
                sel_window_draw_sub(app, 5, 220, wmap_question_tbl, answers, null, 2, app.selAsk, WMAP_ANSWER_KEY, 0, 0, 0, 0, 0, 0xFFFFFF);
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
