/*
 * Runs a small state machine: mayose_init sets the state, mayose_ctrl advances it once per frame
 * and mayose_draw paints it. selMnu holds the state (0 the level row, 1 the three action buttons,
 * 2 the cancel or summon question), and selSubMnu lays the gauge notice over it. A lure slot keeps
 * its level and gauge in scr_hensu, and the gauge bounds the levels that both control and drawing
 * offer. The drawing hands out key numbers from KEY_DIR_0 upward, and mayose_ctrl tests the same
 * numbers in the released keys. Backing out runs the closing fade into mayose_end, while a
 * confirmed summon goes straight to mayose_start.
 */
namespace Game;

/// <summary>
/// The monster lure (script modes 11 and 12, or a map portal): the encounter level of the area's lure slot
/// within what its gauge allows, and the lure battles ("Fight!" three waves for free, eggs or statues for 10
/// premium points).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The two variables are the bases of blocks with one entry per slot: slot k has its level at
    /// 1396 + k and its gauge at 1436 + k, so 24 slots fill 1396-1419 and 1436-1459.
    /// </summary>
    public const int LURE_LEVEL_VAR = 1396, LURE_GAUGE_VAR = 1436, LURE_SLOTS = 24, LURE_COST = 10;

    /// <summary>
    /// Indexed by action button 0 to 2; mayose_draw adds 50 to x and 82 to y, so the middle button
    /// starts at 375, 344.
    /// </summary>
    private static readonly int[] mayose_win_x = { 25, 325, 540 }, mayose_win_y = { 269, 262, 269 };
    private static readonly int[] mayose_win_width = { 295, 210, 295 }, mayose_win_height = { 78, 106, 78 };
    /// <summary>
    /// The text x is the button's middle and must move with it: 325 + 210 / 2 = 430 for the middle
    /// button.
    /// </summary>
    private static readonly int[] mayose_str_x = { 172, 430, 687 }, mayose_str_y = { 286, 293, 286 };

    /// <summary>The area of the player's cell (-1 none, or when lure slots are not looked up on this map).</summary>
    private int mayose_area(GameLib app)
    {
        if (app.scr_hensu[460] < 1) return -1;
        var (x, y) = btl_player_cell(app);
        return monster_group_get(app, x, y, 1);
    }

    /// <summary>The lure slot of the player's cell, 0 when there is none.</summary>
    public int mayose_slot(GameLib app)
    {
        int a = mayose_area(app);
        // The table holds two values per area and the slot is the first of them, so area 3 reads
        // index 6.
        if (a < 0 || 2 * a >= map_mayose_dat_tbl.Length) return 0;
        int k = map_mayose_dat_tbl[2 * a];
        // The unsigned compare also turns a negative slot into 0. Slot 0 is a usable slot too, so
        // callers cannot tell it from no slot.
        return (uint)k < LURE_SLOTS ? k : 0;
    }

    /// <summary>
    /// The lowest level the gauge allows. With mayose_lv_max_get it forms a range whose upper end
    /// is excluded: gauge 100 gives levels 0 to 4, gauge 50 gives 1 to 3, and any other value gives
    /// level 2 alone.
    /// </summary>
    public int mayose_lv_min_get(GameLib app, int idx)
    {
        int g = app.scr_hensu[LURE_GAUGE_VAR + Math.Clamp(idx, 0, LURE_SLOTS - 1)];
        return g == 100 ? 0 : g == 50 ? 1 : 2;
    }

    /// <summary>
    /// One past the highest level allowed, so loops run while j is below it and wrapping upward
    /// starts at this value.
    /// </summary>
    public int mayose_lv_max_get(GameLib app, int idx)
    {
        int g = app.scr_hensu[LURE_GAUGE_VAR + Math.Clamp(idx, 0, LURE_SLOTS - 1)];
        return g == 100 ? 5 : g == 50 ? 4 : 3;
    }

    /// <summary>Opens the lure screen: menu focus on "Fight!", mode 12 fills the slot's gauge with its notice.</summary>
    public void mayose_init(GameLib app)
    {
        var sv = app.scr_hensu;
        app.selGrp = app.selAsk = app.selSubMnu = 0;
        app.selMnu = 1;
        app.selEqu = 1;
        if (sv[460] >= 1)
        {
            int k = mayose_slot(app);
            // Only script mode 12 outside a portal fills the gauge, and only when it is not yet
            // full, so the notice does not return on later visits while the gauge stays at 100.
            if (app.map_portal_pha == 0 && sv[438] == 12 && sv[LURE_GAUGE_VAR + k] < 100)
            {
                sv[LURE_GAUGE_VAR + k] = 100;
                app.selSubMnu = 1;
                app.dialogAniTime = 0;
            }
            app.selGrp = sv[LURE_LEVEL_VAR + k];
        }
        // The cursor starts on choice 1 of 3, matching selEqu above; the same call is repeated
        // whenever the set of choices changes.
        sel_ctrl_sub_init(app, 1, 1, 3, 1, 0);
        app.sftKeyChg = 3;
        shared_data.key_spr_not_draw = true;
        app.scr_flg[177] = 3;
        // Positive values mean opening. mayose_ctrl counts menuFadeTime2 down first and
        // menuFadeTime after it, 16 frames in all.
        app.menuFadeTime = app.menuFadeTime2 = 8;
        app.menuBupLoadFlg = 1;
        menu_sheet_load(app);
    }

    /// <summary>Closes the lure screen: back to the map phase from a portal, else the script mode ends.</summary>
    public void mayose_end(GameLib app)
    {
        shared_data.key_spr_not_draw = false;
        if (app.map_portal_pha != 0)
        {
            // Cleared only after the test above, since it tells which way to leave.
            app.map_portal_pha = 0;
            app.selEqu = app.genCnt = app.selOpt = app.selMnu = app.selSys = app.selGrp = 0;
            app.sftKeyChg = 2;
            app.sftKeyChg2 = 5;
            app.gamPha = app.bk_gamPha;
        }
        else
        {
            app.scr_hensu[437] = 1;
            app.scr_hensu[438] = 0;
        }
        image_delete(app, 56);
        app.menuBupLoadFlg = 0;
        app.not_flip_cnt = 1;
    }

    /// <summary>The group kept for the lure battle of menu item 0 (eggs), 1 (the area's monsters) or 2 (statues).</summary>
    public int mayose_group_pick(GameLib app, int item)
    {
        if (item != 1)
        {
            int n = Math.Max(0, haichi_iwa_idx(app));
            // Eggs give groups 230 to 234 and statues 235 to 239. An index of -1 counts as 0 and
            // one of 6 as 4, so statues would then give 239.
            return (item == 0 ? 230 : 235) + Math.Min(n, 4);
        }
        int a = mayose_area(app);
        // An area of -1 becomes a huge unsigned number, fails this test and falls through to the
        // slot's list.
        if ((uint)a < (uint)map_monster_group_tbl.Length && map_monster_group_tbl[a].Length > 0)
        {
            var row = map_monster_group_tbl[a];
            return row[srnd() % row.Length];
        }
        // no area under the player: the slot's own list
        var list = mayose_monster_group_tbl[mayose_slot(app)];
        return list[srnd() % list.Length];
    }

    /// <summary>The lure screen, once per frame.</summary>
    public void mayose_ctrl(GameLib app)
    {
        var sv = app.scr_hensu;
        int k = mayose_slot(app);
        if (app.map_portal_pha == 0) app.cptDrw |= 0x400000;
        // No input is read while either counter is away from zero.
        if (app.menuFadeTime != 0 || app.menuFadeTime2 != 0)
        {
            if (app.menuFadeTime + app.menuFadeTime2 >= 1)
            {
                if (app.menuFadeTime2 > 0) app.menuFadeTime2--;
                else app.menuFadeTime--;
            }
            else
            {
                // Closing counts both up from -8, menuFadeTime first, so the window slides out
                // before the backdrop fades. mayose_end runs on the frame the second reaches zero.
                if (app.menuFadeTime < 0) app.menuFadeTime++;
                else app.menuFadeTime2++;
                if (app.menuFadeTime == 0 && app.menuFadeTime2 == 0) mayose_end(app);
            }
            return;
        }
        long trg = app.joyTrg, off = app.joyOldOffTrg, cnt = app.joyCnt;
        if (app.selSubMnu != 0)
        {
            if (app.dialogAniTime < 5) app.dialogAniTime++;
            if ((trg & 0x400) != 0 || (off & (0x100 | 4 | (1L << 34))) != 0 || desk_back_down)
            {
                snd_req_sub(app, 24, 1);
                app.selSubMnu = 0;
            }
            // Returns whether or not the notice was closed, so the same key press cannot also act
            // on the screen beneath.
            return;
        }
        // the desktop's back keys (Escape, Backspace, X, a right click) act as the back key's release
        bool backOff = (off & 0x100) != 0 || desk_back_down;
        int lo = mayose_lv_min_get(app, k), hi = mayose_lv_max_get(app, k);
        switch (app.selMnu)
        {
            case 0:
            case 1:
                {
                    // A tapped level counts only in a frame without a direction or confirm key
                    // (0x4C9 is 0x400 plus the four directions 0xC9).
                    if ((cnt & 0x4C9) == 0)
                        for (int j = lo; j < hi; j++)
                            if ((off & (1L << (KEY_DIR_0 + j))) != 0)
                            {
                                if (sv[LURE_LEVEL_VAR + k] != j) snd_req_sub(app, 23, 1);
                                // The level is written to the script variable at once, so backing
                                // out of the screen keeps it. The tap also moves the focus to the
                                // level row.
                                sv[LURE_LEVEL_VAR + k] = (short)j;
                                app.selMnu = 0;
                                return;
                            }
                    if (backOff)
                    {
                        snd_req_sub(app, 24, 1);
                        // Negative counters start the closing fade; mayose_end must not be called
                        // here or the slide would be skipped.
                        app.menuFadeTime = app.menuFadeTime2 = -8;
                        return;
                    }
                    if ((cnt & 9) != 0)
                    {
                        snd_req_sub(app, 23, 1);
                        app.selMnu = app.selMnu == 0 ? 1 : 0;
                        return;
                    }
                    if (app.selMnu == 0)
                    {
                        int lv = sv[LURE_LEVEL_VAR + k], was = lv;
                        // Wraps inside the allowed range: with gauge 50 (levels 1 to 3), going
                        // down from 1 gives 3 and going up from 3 gives 1. With a single level the
                        // value comes back unchanged and no sound plays.
                        if ((cnt & 0x80) != 0) { lv--; if (lv < lo) lv = hi - 1; }
                        else if ((cnt & 0x40) != 0) { lv++; if (lv >= hi) lv = lo; }
                        if (lv != was) { sv[LURE_LEVEL_VAR + k] = (short)lv; snd_req_sub(app, 23, 1); }
                        return;
                    }
                    bool ok = (trg & 0x400) != 0;
                    for (int i = 0; i < 3; i++)
                    {
                        // The action buttons use key numbers 5 to 7 after KEY_DIR_0, because 0 to
                        // 4 belong to the levels.
                        if ((off & (1L << (KEY_DIR_0 + 5 + i))) == 0) continue;
                        // A tap on the button already selected confirms it; a tap on another only
                        // selects it, unless touch_mode is 1, where one tap does both.
                        if (i == app.selEqu || touch_mode == 1) ok = true;
                        else snd_req_sub(app, 23, 1);
                        app.selEqu = app.selNum = i;
                        break;
                    }
                    if (ok)
                    {
                        // Eggs and statues need at least LURE_COST points before the question
                        // opens; with fewer the press does nothing. Button 1 skips the check.
                        if (app.selEqu != 1 && kakin_dat_get(app) < LURE_COST) return;
                        snd_req_sub(app, 24, 1);
                        app.dialogAniTime = 0;
                        // The question opens on answer 0, cancel, so pressing confirm twice does
                        // not start a battle.
                        app.selAsk = 0;
                        app.selMnu = 2;
                        sel_ctrl_sub_init(app, 1, 0, 2, 1, 0);
                        return;
                    }
                    app.selEqu = sel_ctrl(app);
                    return;
                }
            default:
                {
                    if (app.dialogAniTime < 5) app.dialogAniTime++;
                    bool ok = (trg & 0x400) != 0;
                    for (int i = 0; i < 2; i++)
                    {
                        if ((off & (1L << (KEY_DIR_0 + i))) == 0) continue;
                        if (i == app.selAsk || touch_mode == 1) ok = true;
                        else snd_req_sub(app, 23, 1);
                        app.selAsk = app.selNum = i;
                        break;
                    }
                    // Answer 1 summons. Confirming answer 0 falls into the next test and is
                    // handled like the back key.
                    if (ok && app.selAsk == 1) { mayose_start(app); return; }
                    if (ok || (trg & 0x100) != 0 || backOff)
                    {
                        snd_req_sub(app, 24, 1);
                        app.selMnu = 1;
                        // Gives the cursor its three buttons back, starting on the one that opened
                        // the question.
                        sel_ctrl_sub_init(app, 1, app.selEqu, 3, 1, 0);
                        return;
                    }
                    app.selAsk = sel_ctrl(app);
                    return;
                }
        }
    }

    /// <summary>"Summon": the lure battle is kept in variable 1238 and the screen hands over to the battle.</summary>
    private void mayose_start(GameLib app)
    {
        var sv = app.scr_hensu;
        snd_req_sub(app, 24, 1);
        shared_data.key_spr_not_draw = false;
        // Unlike mayose_end, this leaves map_portal_pha set, and it is tested again below for
        // variable 478.
        if (app.map_portal_pha != 0)
        {
            map_redraw_req(app);
            efe_set(app, 22, 24, 0, 0, 0);
            app.map_effect_mode = 1;
            snd_req_sub(app, 30, 1);
        }
        else
        {
            sv[437] = 1;
            sv[438] = 0;
        }
        image_delete(app, 56);
        app.menuBupLoadFlg = 0;
        app.scr_flg[198] = 1;
        sv[1238] = (short)mayose_group_pick(app, app.selEqu);
        // Only the free battle counts towards the panel mission.
        if (app.selEqu == 1) PanelMissionCounterAdd(app, 11, 1);
        if (app.map_portal_pha != 0) sv[478] = 230;
        app.not_flip_cnt = 1;
    }

    // ---------------------------------------------------------------- drawing

    /// <summary>The level buttons of lure slot idx: mode 0 all five levels, mode 1 the compact form with levels 1 to 3.</summary>
    public void mayose_gauge_draw(GameLib app, int x, int y, int mode, int idx, int active_idx)
    {
        var sv = app.scr_hensu;
        idx = Math.Clamp(idx, 0, LURE_SLOTS - 1);
        int gauge = sv[LURE_GAUGE_VAR + idx];
        // The compact form starts at level 1 and shifts right by one 150-pixel column, so a level
        // stands at the same x in both modes: level 2 at x + 344.
        int xs = mode == 1 ? x + 150 : x;
        int first = mode == 1 ? 1 : 0, last = mode == 1 ? 4 : 5;
        int lo = mayose_lv_min_get(app, idx), hi = mayose_lv_max_get(app, idx);
        // the gauge: pattern 711 stretched under the buttons (60 or 30 times its width)
        draw_ptn_sub(app, 711, xs + 82, y + 88, mode == 1 ? 3000 : 6000, 100, 0);
        bool focus = app.selMnu == 0 && app.selSubMnu == 0 && app.sys_save[31] != 0;
        for (int j = first; j < last; j++)
        {
            int left = xs + 44 + 150 * (j - first);
            bool enabled = j >= lo && j < hi;
            if (focus && j == active_idx) window_draw(app, left + 12, y + 52, 84, 84, 0x400000, 0, 100, 100);
            // Brightness follows the gauge threshold of the level, separately from the range test
            // that decides whether the button can be pressed.
            int dim = gauge < mayose_gauge_kijyun[j] ? 50 : 100;
            int ptn = j == active_idx ? 670 : 671;
            draw_ptn_sub2(app, ptn, left + 20, y + 60, 100, 100, 0, 100, dim, 0, 0, 0, 0, 0, 0);
            // A level outside the range gets no touch area, in step with the bounds mayose_ctrl
            // applies.
            if (enabled) sys_key_req(KEY_DIR_0 + j, left, y + 60, 108, 120, 1, 2);
        }
        var names = mayose_bairitu_str;
        for (int j = first; j < last; j++)
        {
            int cx = xs + 98 + 150 * (j - first);
            window_draw(app, cx - 50, y + 136, 100, 40, 32, 0, 100, 100);
            bool enabled = j >= lo && j < hi;
            __setColor(app, !enabled ? 0x999999 : j == active_idx ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, j < names.Length ? names[j] : "", cx, y + 146, 1);
        }
    }

    private static readonly string[] mayose_answers = new string[2];
    /// <summary>
    /// One finished setting line per level, built at first use so the text is not joined again
    /// every frame.
    /// </summary>
    private readonly string?[] mayose_setting_cache = new string?[5];

    /// <summary>The lure screen: slides in and out, the action buttons, the gauge, the setting, question and notice.</summary>
    public void mayose_draw(GameLib app)
    {
        var sv = app.scr_hensu;
        int k = mayose_slot(app);
        int t = app.menuFadeTime, u = app.menuFadeTime2, o, alpha;
        int m = 596 + screen_ofy;
        // While opening, the backdrop fades in as u falls (u = 4 gives alpha 50) and the window
        // slides as t falls. Closing mirrors this: t moves the window first, with alpha still 100,
        // then u fades the backdrop. The offset o is added to the y of the parts that slide.
        if (t + u > 0) { o = -(int)ExponentValueGet(m, t / 8.0, 1); alpha = (8 - u) * 100 / 8; }
        else if (t + u == 0) { o = 0; alpha = 100; }
        else { o = -(int)ExponentValueGet(m, (t + 8) / 8.0, 1); alpha = u * -100 / 8; }
        draw_menu_back_alpha(app, alpha);
        window_draw(app, 0, o + 8, 960, 520, 0x10000, 0, 100, 100);
        window_draw(app, 50, o + 16, 860, 56, 8, 0, 100, 100);
        window_draw(app, 330, o + 297, 300, 40, 0x100000, 0, 100, 100);
        window_draw(app, 345, o + 124, 270, 40, 32, 0, 100, 100);
        bool rich = kakin_dat_get(app) >= LURE_COST;
        bool onButtons = app.selMnu >= 1;
        for (int i = 0; i < 3; i++)
        {
            bool paid = i != 1, open = !paid || rich;
            // Key 0 leaves a paid button without its key when the points do not suffice.
            int key = open ? KEY_DIR_0 + 5 + i : 0;
            // The returned offset is added to the premium icon's position, so the icon moves with
            // its button. While the question is open the buttons are given key 0.
            int p = draw_win_cur_area(app, mayose_win_x[i] + 50, o + mayose_win_y[i] + 82, mayose_win_width[i], mayose_win_height[i],
                onButtons && i == app.selEqu ? 0x200800 : 0x800, 3, 100, open ? 100 : 50, app.selMnu == 2 ? 0 : key);
            if (paid) draw_ptn_sub(app, 502, p + mayose_win_x[i] + 190, o + p + mayose_win_y[i] + 126, 66, 66, 0);
        }
        // Clamped because it indexes the five-entry cache below.
        int lv = Math.Clamp((int)sv[LURE_LEVEL_VAR + k], 0, 4);
        mayose_gauge_draw(app, 90, o + 112, sv[LURE_GAUGE_VAR + k] != 100 ? 1 : 0, k, lv);
        __setColor(app, 0xFFFFFF);
        var names = mayose_bairitu_str;
        mayose_setting_cache[lv] ??= TEXT.no453 + (lv < names.Length ? names[lv] : "");
        drawString_sub(app, mayose_setting_cache[lv], 480, o + 302, 1);
        drawString_sub(app, TEXT.no454, 480, o + 134, 1);
        drawString_sub(app, TEXT.no455, 480, o + 20, 1);
        drawString_sub(app, TEXT.no456, 480, o + 44, 1);
        set_font_type2(18);
        setHutiColor(app, 0, 255);
        for (int i = 0; i < 3; i++)
        {
            bool lit = onButtons && i == app.selEqu && app.selSubMnu == 0;
            int col = i != 1 && !rich ? 0x999999 : lit ? 0xFFFF00 : 0xFFFFFF;
            int style = lit ? 17 : 1;
            __setColor(app, col);
            drawString_sub_key(app, i < mayose_str.Length ? mayose_str[i] : "", mayose_str_x[i] + 50, o + mayose_str_y[i] + 82, style, KEY_DIR_0 + 5 + i);
            drawString_sub_key(app, i < mayose_str2.Length ? mayose_str2[i] : "", mayose_str_x[i] + 50, o + mayose_str_y[i] + 110, style, KEY_DIR_0 + 5 + i);
        }
        set_font_type2(20);
        menu_time_gold_draw(app, 170, o + 473, 0, 0, 0);
        // Passes the slide offset with its sign reversed, unlike the other calls here.
        party_stat_draw(app, -1, 0, 0, 0, 0, -o);
        if (app.selMnu == 2)
        {
            // The mesh darkens over five frames: dialogAniTime 3 gives 76, and 5 gives the full
            // 127.
            back_mesh_draw(app, app.dialogAniTime * 127 / 5);
            // The three buttons' questions sit in rows 25 to 27 of the shared question and answer
            // tables.
            int row = 25 + Math.Clamp(app.selEqu, 0, 2);
            var q = row < menu_sel_str_tbl.Length ? menu_sel_str_tbl[row] : null;
            var ans = row < menu_sel_ans_str_tbl.Length ? menu_sel_ans_str_tbl[row] : null;
            // A missing or short answer row is replaced by built-in words in the same order, since
            // mayose_ctrl relies on 0 being cancel and 1 summon.
            if (ans == null || ans.Length < 2)
            {
                mayose_answers[0] = japan ? "やめる" : "Cancel";
                mayose_answers[1] = japan ? "よびだす" : "Summon";
                ans = mayose_answers;
            }
            sel_window_draw_sub(app, 5, 220, q ?? Array.Empty<string>(), ans, null, 2, app.selAsk, KEY_DIR_0, 0, 0, 0, 0, 0, SEL_NOTE_COL);
        }
        // The counters cancel out only when the screen is at rest, so the notice waits for the
        // opening slide to finish.
        if (app.selSubMnu != 0 && app.menuFadeTime2 == -app.menuFadeTime) dialog_style_msg_draw(app, TEXT.no457, 34);
    }
}
