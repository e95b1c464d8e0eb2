using System;

namespace Game;

/// <summary>
/// The lottery screens inside the point menu: the top with one page per kind, the play confirmation, the
/// presentation (the single play's effect chain, the multi play's statue animation), the results, the play-again
/// question, the weapons-full notice, the rules page and the box list with its two-step reset.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The single play's presentation ends when the last effect of its chain has ended; this limit (the chain's
    /// longest wait and ten seconds more) is only the safety for an effect that never reports its end.
    /// </summary>
    public const int GATYA_PRESENT_MAX = 270 + 600;
    public const int KEY_GATYA_RESULT = 15, KEY_GATYA_LIST_CELL = 14, KEY_GATYA_RESET = 9;
    /// <summary>The box list's page: 3 rows of 8 cells; its page dots stand at (480, 494).</summary>
    public const int GATYA_LIST_COLS = 8, GATYA_LIST_ROWS = 3, GATYA_LIST_PAGE = 24, GATYA_DOT_X = 480, GATYA_DOT_Y = 494;

    /// <summary>The category of the shown kind: 2 Normal, else Special (2 in the play flag).</summary>
    private static int gatya_shown_cat(GameLib app) => gatya_category_tbl[1, Math.Clamp(app.itemIdxSta, 0, 1)] == 2 ? 1 : 2;

    /// <summary>The box list's reset: the C key or the pad's X button (the mobile pad's button 6 is not mapped).</summary>
    private bool gatya_reset_key(GameLib app) => pad_joystick_button_down(2);

    private bool gatya_skip(GameLib app) => kakin_confirm(app) || kakin_cancel(app) || kakin_released(app, KEY_GATYA_SKIP);

    /// <summary>One frame of the lottery.</summary>
    public void gatya_ctrl(GameLib app)
    {
        bool ev = app.gatya_event_flg != 0;
        switch (app.selItm)
        {
            case 1:
            case 9: gatya_confirm_ctrl(app); return;
            case 3:
                if (kakin_cancel(app)) { snd_req_sub(app, 24, 1); app.selItm = 0; app.kakin_gatya_flg = 1; }
                return;
            case 4: gatya_list_ctrl(app); return;
            case 5: gatya_play_ctrl(app); return;
            case 6:
            case 10:
                if (app.genCnt > 0) { app.genCnt--; return; }
                if (kakin_confirm(app) || kakin_cancel(app) || kakin_released(app, KEY_GATYA_AGAIN))
                {
                    snd_req_sub(app, 24, 1);
                    app.selItm = 0; app.kakin_gatya_flg = 1; app.genFlg = 0; app.selEqu = 0;
                }
                return;
        }
        // state 0: the top; while the page slides between the kinds nothing else is read
        if (!ev && app.menu_pos_spd_x != 0) { gatya_slide_step(app); return; }
        if (!ev && menu_flick_chk(app, app.itemIdxSta, 1) != 0)
        {
            // a drag over the screen: towards the other kind, whichever way it went
            if (app.menu_pos_spd_x == 0) app.menu_pos_spd_x = app.itemIdxSta == 0 ? -1 : 1;
            gatya_slide_start(app, app.menu_pos_spd_x);
            return;
        }
        if (kakin_cancel(app))
        {
            if (ev) return;
            snd_req_sub(app, 24, 1);
            app.kakin_gatya_flg = 0;
            app.selSys = 0; app.selGrp = 1; app.sftKeyChg = 4;
            return;
        }
        int act = -1;
        for (int i = 0; i < 4; i++)
            if (kakin_released(app, KEY_KAKIN_BTN + i))
            {
                if (ev && (i == 1 || i == 3)) continue;
                act = i;
            }
        if (act >= 0)
        {
            app.selCurSubPos = (short)(act < 2 ? act : 3);
            if (act >= 2) app.selBtl = act - 2;
        }
        else if (kakin_confirm(app)) act = app.selCurSubPos < 2 ? app.selCurSubPos : 2 + app.selBtl;
        if (act >= 0) { gatya_top_act(app, act); return; }
        // the page keys: back (+1, the page moves right) or on (-1)
        long pg = ev ? 0 : app.joyTrg | desk_page_trg(); // PageUp/PageDown and the wheel as the page keys
        int dir = ev ? 0
            : pad_joystick_button_down(4) || kakin_released(app, 12) || (pg & 0x1000) != 0 ? 1
            : pad_joystick_button_down(5) || kakin_released(app, 13) || (pg & 0x2000) != 0 ? -1 : 0;
        if (!ev && dir == 0 && (app.joyCnt & (KEY_LEFT | KEY_RIGHT)) != 0)
        {
            if (app.selCurSubPos == 3) { app.selBtl ^= 1; snd_req_sub(app, 23, 1); return; }
            dir = (app.joyCnt & KEY_LEFT) != 0 ? 1 : -1;
        }
        if (dir != 0)
        {
            snd_req_sub(app, 23, 1);
            app.selCurSubPos = 0;
            gatya_slide_start(app, dir);
            return;
        }
        if ((app.joyCnt & KEY_DOWN) != 0)
        {
            snd_req_sub(app, 23, 1);
            int was = app.selCurSubPos;
            app.selCurSubPos = (short)(ev ? (was == 0 ? 3 : 0) : was == 0 ? 1 : was == 1 ? 3 : 0);
            if (app.selCurSubPos == 3 && was != 3) app.selBtl = 0;
        }
        else if ((app.joyCnt & KEY_UP) != 0)
        {
            snd_req_sub(app, 23, 1);
            int was = app.selCurSubPos;
            app.selCurSubPos = (short)(ev ? 0 : was == 0 ? 3 : was == 1 ? 0 : 1);
            if (app.selCurSubPos == 3 && was != 3) app.selBtl = 0;
        }
    }

    /// <summary>Starts the 960-pixel slide to the other kind; dir +1 moves the page right, -1 left.</summary>
    private static void gatya_slide_start(GameLib app, int dir)
    {
        app.menu_pos_add_x = 0;
        app.menu_pos_spd_x = dir;
        app.menu_flick_jump_idx = Math.Clamp(app.itemIdxSta, 0, 1) ^ 1;
        app.menu_flick_jump_csr = -1;
    }

    /// <summary>One frame of the slide; when it ends the shown kind becomes its target.</summary>
    private void gatya_slide_step(GameLib app)
    {
        int k = app.itemIdxSta;
        if (menu_flick_ctrl(app, ref k, 1) == 0) return;
        app.itemIdxSta = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx : Math.Clamp(k, 0, 1);
        app.menu_flick_jump_idx = app.menu_flick_jump_csr = -1;
    }

    private void gatya_top_act(GameLib app, int act)
    {
        snd_req_sub(app, 24, 1);
        if (act == 2) { app.selItm = 3; return; }
        if (act == 3) { gatya_list_open(app); return; }
        int cat = gatya_shown_cat(app);
        bool multi = act == 1;
        if (!gatya_play_chk(app, cat, multi, false)) return;
        app.kakin_gatya_flg = cat;
        app.gatya_renzoku_flg = (sbyte)(multi ? 1 : 0);
        app.selEqu = 0; app.dialogAniTime = 0; app.selOpt = app.kakin_gatya_level;
        if (cat == 1) { app.genFlg = 1; app.selItm = 1; }
        else { app.genFlg = 0; app.selItm = 9; }
    }

    private void gatya_back_to_top(GameLib app)
    {
        app.selItm = 0; app.gatya_renzoku_flg = 0; app.genFlg = 0; app.selEqu = 0;
        app.kakin_gatya_flg = 1;
    }

    private void gatya_confirm_ctrl(GameLib app)
    {
        if (app.dialogAniTime < 5) app.dialogAniTime++;
        bool go = kakin_confirm(app);
        for (int i = 0; i < 2; i++) if (kakin_released(app, KEY_GATYA_ASK + i)) { app.selEqu = i; go = true; }
        if ((app.joyCnt & (KEY_LEFT | KEY_RIGHT)) != 0) { app.selEqu ^= 1; snd_req_sub(app, 23, 1); return; }
        if (kakin_cancel(app) || (go && app.selEqu == 0)) { snd_req_sub(app, 24, 1); gatya_back_to_top(app); return; }
        if (!go) return;
        snd_req_sub(app, 24, 1);
        gatya_start_play(app);
    }

    private void gatya_start_play(GameLib app)
    {
        app.genCnt = 0; app.selEqu = 0; app.selItm = 5;
        app.gatya_present_frames = 0;
        int sel = app.selUse;
        app.gatya_rare = gatya_play(app, app.kakin_gatya_flg, ref sel, 0);
        app.selUse = sel;
        // nothing was played (it could not be paid, or nothing could be drawn): back to the top
        if (app.gatya_rare < 0) { gatya_back_to_top(app); return; }
        if (app.gatya_renzoku_flg != 0 && gatya_obj != null) pf.Engine.StartTask(gatya_obj.Run(pf.Clock));
        app.gatya_result_sel = 0;
    }

    /// <summary>Destroys the first live instance under each name of the lottery's effects.</summary>
    private void gatya_efe_destroy()
    {
        var w = pf.Scene.World;
        foreach (var name in gatya_efe_names) w.Destroy(w.Find(name));
    }

    private void gatya_play_ctrl(GameLib app)
    {
        bool multi = app.gatya_renzoku_flg != 0;
        switch (app.genCnt)
        {
            case 0:
                app.gatya_present_frames++;
                if (!multi)
                {
                    bool done = req_efe_idx <= 0 || app.gatya_present_frames >= GATYA_PRESENT_MAX;
                    if (gatya_skip(app)) { snd_req_sub(app, 24, 1); done = true; }
                    if (!done) return;
                    // the effects still waiting in the chain, or still playing, go with the presentation
                    draw_2d_req_init();
                    gatya_efe_destroy();
                    cam_shake_flg = false;
                    app.code_put_work_str[0] = gatya_single_line(app);
                    app.genCnt = 1;
                    return;
                }
                if (gatya_skip(app)) { snd_req_sub(app, 24, 1); gatya_obj?.Finish(); }
                if (gatya_obj == null || gatya_obj.Ended) app.genCnt = 1;
                return;
            case 1:
                if (multi && gatya_obj != null) gatya_result_keys(app);
                if (!(kakin_confirm(app) || kakin_cancel(app) || kakin_released(app, KEY_KAKIN_BTN))) return;
                snd_req_sub(app, 24, 1);
                if (app.gatya_event_flg != 0) { gatya_event_close(app); return; }
                app.dialogAniTime = 0;
                if (get_have_wep_num(app) < get_now_wep_have_max(app))
                {
                    int it = gacha_have_max_item_chk(app, app.kakin_gatya_flg == 1 ? 0 : 1, gatya_draws(app.kakin_gatya_flg != 1, multi));
                    if (it < 0) { app.genCnt = 2; app.selPos = 0; }
                    else { app.selItm = 10; app.genFlg = 1; app.genCnt = 5; gatya_limit_line_make(app, it); }
                }
                else { app.selItm = 6; app.genFlg = 1; app.genCnt = 5; }
                // a rare prize: the share offer (kind 1 for rarity 3, 2 for rarity 4)
                if (app.gatya_rare == 3 || app.gatya_rare == 4) twitter_req(app, app.gatya_rare - 2);
                return;
            case 2:
                app.gatya_ticket_num = GetTicket(app);
                if (!gatya_can_pay_again(app)) { gatya_back_to_top(app); return; }
                if (app.dialogAniTime < 5) app.dialogAniTime++;
                bool go = kakin_confirm(app);
                for (int i = 0; i < 2; i++) if (kakin_released(app, KEY_GATYA_AGAIN + i)) { app.selPos = (short)i; go = true; }
                if ((app.joyCnt & (KEY_LEFT | KEY_RIGHT)) != 0) { app.selPos ^= 1; snd_req_sub(app, 23, 1); return; }
                if (kakin_cancel(app) || (go && app.selPos == 0)) { snd_req_sub(app, 24, 1); gatya_back_to_top(app); return; }
                if (!go) return;
                snd_req_sub(app, 24, 1);
                if (!gatya_play_chk(app, app.kakin_gatya_flg, multi, true)) return;
                gatya_start_play(app);
                return;
        }
    }

    /// <summary>Whether another play of the same kind and size could be paid (else the results go straight back).</summary>
    public bool gatya_can_pay_again(GameLib app)
    {
        if (ticket_zero) return false;
        bool multi = app.gatya_renzoku_flg != 0;
        if (app.kakin_gatya_flg == 1) return get_have_item_num(app, 301, 0) >= (multi ? 10 : 1);
        if (multi) return kakin_dat_get(app) >= gatya_10_price_tbl[1];
        return GetTicket(app) > 0 || kakin_dat_get(app) >= gatya_price_tbl[app.kakin_gatya_level];
    }

    private void gatya_result_keys(GameLib app)
    {
        int n = gatya_obj!.Count, a = (n + 1) / 2;
        int s = app.gatya_result_sel;
        for (int i = 0; i < n; i++) if (kakin_released(app, KEY_GATYA_RESULT + i)) { s = i; }
        // left and right wrap inside the result's own row: the first row 0 .. a-1, the second a .. n-1
        int rowStart = s < a ? 0 : a, rowEnd = s < a ? Math.Min(a, n) - 1 : n - 1;
        if ((app.joyCnt & KEY_RIGHT) != 0) s = s + 1 > rowEnd ? rowStart : s + 1;
        if ((app.joyCnt & KEY_LEFT) != 0) s = s - 1 < rowStart ? rowEnd : s - 1;
        if ((app.joyCnt & KEY_DOWN) != 0 && s < a) s = Math.Min(s + a, n - 1);
        if ((app.joyCnt & KEY_UP) != 0 && s >= a) s -= a;
        if (s != app.gatya_result_sel) snd_req_sub(app, 23, 1);
        app.gatya_result_sel = Math.Clamp(s, 0, n - 1);
        app.code_put_work_str[0] = gatya_obj.Items[app.gatya_result_sel].text;
    }

    /// <summary>The single play's result line (name, "received" text and attack or defence).</summary>
    private string gatya_single_line(GameLib app)
    {
        int got = app.renzoku_wep_idx_save[0];
        string name, fmt;
        int value;
        if (is_weapon(app.generate_data[0]) && got >= 0)
        {
            name = gatya_wep_name(app, got); fmt = TEXT.no514; value = get_have_wep_atk(app, got, 3);
        }
        else
        {
            int item = app.generate_data[0];
            name = gatya_item_name(item); fmt = TEXT.no513;
            value = item >= 155 && item - 155 < amr_def_tbl.Length ? amr_def_tbl[item - 155] : 0;
        }
        string num = get_str_large_num(app, value, 0);
        return japan ? name + fmt + num : StringUtils.Format(fmt, name, num);
    }

    /// <summary>Result i's place in the results grid: two rows of ceil(n/2) about the centre.</summary>
    public static (int x, int y) GetResultPos(int index, int n, int cx, int cy)
    {
        int a = (n + 1) / 2;
        int x = cx + index % a * 128 - 309;
        if (n % 2 == 1 && index < 6) x -= 64;
        return (x, cy + index / a * 96 + 102);
    }

    // ---------------------------------------------------------------- the box list

    public void gatya_list_open(GameLib app)
    {
        // the kind is kept in selEqu while itemIdxSta serves as the list's first entry
        app.selEqu = app.itemIdxSta;
        app.itemIdx = app.itemIdxSta = 0;
        menu_flick_init(app);
        page_window_touch_id = page_window_touch_idx = -1;
        app.have_item_list_max = 0;
        app.mnuMax = 1;
        app.gatya_reset_flg = 0;
        gatya_list_init(app);
        app.selItm = 4;
    }

    /// <summary>The listed box's rates by rarity (-1 for a rarity it lacks), remaining copies and entries.</summary>
    public void gatya_list_init(GameLib app)
    {
        var box = gatya_boxes[gatya_kind_box(app.selEqu)];
        var rem = new int[5];
        var has = new bool[5];
        int all = 0;
        foreach (var e in box) { int r = e[3] - gatya_drawn(app, e); rem[e[1]] += r; has[e[1]] = true; all += r; }
        for (int r = 0; r < 5; r++)
        {
            app.gatya_box_per_tbl[r] = !has[r] ? -1 : all <= 0 ? 0 : rem[r] * 100f / all;
            app.gatya_box_per_cut[r] = !has[r] ? -1 : all <= 0 ? 0 : (int)((long)rem[r] * 10000 / all);
        }
        app.gatya_box_item_max = all;
        app.have_item_list_max = box.Length;
        app.mnuMax = (box.Length + GATYA_LIST_PAGE - 1) / GATYA_LIST_PAGE;
    }

    /// <summary>A rate cut (not rounded) after two decimals.</summary>
    public static float gatya_rate_cut(float v) => MathF.Floor(v * 100f + 1e-3f) / 100f;

    public void gatya_list_ctrl(GameLib app)
    {
        int n = app.have_item_list_max;
        if (app.gatya_reset_flg != 0) { gatya_reset_ctrl(app); return; }
        // while the page slides nothing else is read; at its end the cursor moves with the page
        if (app.menu_pos_spd_x != 0)
        {
            int ci = app.itemIdx, cs = app.itemIdxSta;
            item_page_slide_step(app, ref ci, ref cs, GATYA_LIST_PAGE, n);
            app.itemIdx = ci; app.itemIdxSta = cs;
            return;
        }
        if (kakin_cancel(app))
        {
            snd_req_sub(app, 24, 1);
            app.selItm = 0; app.kakin_gatya_flg = 1; app.itemIdxSta = app.selEqu;
            return;
        }
        if (kakin_released(app, KEY_GATYA_RESET) || gatya_reset_key(app))
        {
            snd_req_sub(app, 24, 1);
            app.gatya_reset_flg = 1; app.gatya_reset_sel = 1; app.dialogAniTime = 0;
            return;
        }
        int sta = app.itemIdxSta;
        // horizontal drags and the page dots change pages (past the last page back to the first, and the other way)
        if (app.mnuMax > 1)
        {
            int last = (n - 1) / GATYA_LIST_PAGE * GATYA_LIST_PAGE;
            int f = menu_flick_chk(app, sta, last);
            if (f == 1) return;
            if (f == 2 || f == 3)
            {
                app.menu_flick_jump_idx = f == 2 ? 0 : last;
                app.menu_pos_add_x = 0;
                app.menu_pos_spd_x = f == 2 ? -1 : 1;
                return;
            }
            int page = sta / GATYA_LIST_PAGE;
            int pg = page_window_touch_ctrl(app, GATYA_DOT_X, GATYA_DOT_Y, 22, 36, app.mnuMax, page) - 1;
            if (pg >= 0 && pg != page)
            {
                snd_req_sub(app, 24, 1);
                app.menu_flick_jump_idx = pg * GATYA_LIST_PAGE;
                app.menu_pos_add_x = 0;
                app.menu_pos_spd_x = pg < page ? 1 : -1;
                return;
            }
        }
        // a tap on a cell only moves the cursor
        int s = app.itemIdx;
        for (int k = 0; k < GATYA_LIST_PAGE && sta + k < n; k++) if (kakin_released(app, KEY_GATYA_LIST_CELL + k)) s = sta + k;
        if (s != app.itemIdx) { snd_req_sub(app, 23, 1); app.itemIdx = s; return; }
        // the grid cursor over the page, with the page keys; where it does not move, up goes to the lowest entry
        // of the column and down to the page's top row
        int idx = app.itemIdx, st = sta;
        long keep = app.joyTrg;
        app.joyTrg |= desk_page_trg();
        item_csr_ctrl3(app, GATYA_LIST_ROWS, n, GATYA_LIST_COLS, ref idx, ref st);
        app.joyTrg = keep;
        if (idx == app.itemIdx && st == sta && app.menu_pos_spd_x == 0 && n > 0)
        {
            int col = (idx - sta) % GATYA_LIST_COLS, end = Math.Min(n, sta + GATYA_LIST_PAGE);
            if ((app.joyCnt & KEY_UP) != 0) { int c = sta + col; while (c + GATYA_LIST_COLS < end) c += GATYA_LIST_COLS; idx = c; }
            else if ((app.joyCnt & KEY_DOWN) != 0) idx = sta + col;
            if (idx != app.itemIdx) snd_req_sub(app, 23, 1);
        }
        app.itemIdx = idx; app.itemIdxSta = st;
    }

    private void gatya_reset_ctrl(GameLib app)
    {
        if (app.dialogAniTime < 5) app.dialogAniTime++;
        if (app.gatya_reset_flg == 3)
        {
            if (kakin_confirm(app) || kakin_cancel(app) || kakin_released(app, KEY_GATYA_AGAIN)) { snd_req_sub(app, 24, 1); app.gatya_reset_flg = 0; }
            return;
        }
        bool go = kakin_confirm(app);
        for (int i = 0; i < 2; i++) if (kakin_released(app, KEY_KAKIN_BTN + i)) { app.gatya_reset_sel = (sbyte)i; go = true; }
        if ((app.joyCnt & (KEY_LEFT | KEY_RIGHT)) != 0) { app.gatya_reset_sel ^= 1; snd_req_sub(app, 23, 1); return; }
        if (kakin_cancel(app) || (go && app.gatya_reset_sel == 0)) { snd_req_sub(app, 24, 1); app.gatya_reset_flg = 0; return; }
        if (!go) return;
        snd_req_sub(app, 24, 1);
        if (app.gatya_reset_flg == 1) { app.gatya_reset_flg = 2; app.gatya_reset_sel = 0; app.dialogAniTime = 0; return; }
        gatya_num_reset(app, gatya_kind_box(app.selEqu));
        gatya_list_init(app);
        app.gatya_reset_flg = 3;
        app.dialogAniTime = 0;
    }
}
