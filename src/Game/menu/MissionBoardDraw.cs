namespace Game;

/// <summary>The mission board's drawing: the fade and slide, the header with the highlighted panel's hints, the
/// nine panels and the board panel with their award and progress lines, the tabs, the effects and the chart. The
/// panel texts are made when a board is shown and after a reward, never per frame.</summary>
public sealed partial class gameSystem
{
    private readonly string[] mission_award_str = new string[10], mission_progress_str = new string[10];
    private readonly int[] mission_progress_w = new int[10];
    private readonly string[] mission_hint_str = new string[20];

    /// <summary>The room of a panel's title lines: its inner band, 238 wide, less 8 inside each cap.</summary>
    public const int MISSION_TITLE_ROOM = 238 - 16;

    private void mission_cards_build(GameLib app)
    {
        int b = app.selGrp, keep = font_size;
        set_font_type2(14);
        for (int p = 0; p < 10; p++)
        {
            int m = b * 10 + p;
            int item = panelMissionData[m * 3];
            string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
            mission_award_str[p] = (p == 9 ? TEXT.no377 : TEXT.no373) + name + TEXT.no374 + mission_reward_count(app, m);
            mission_progress_str[p] = (p == 9 ? TEXT.no379 : TEXT.no375) + get_str_large_num(app, app.scr_hensu[PANEL_MISSION_VAR + m], 0)
                + TEXT.no376 + get_str_large_num(app, PanelMissionTarget(m), 0);
            mission_progress_w[p] = str_getWidth(mission_progress_str[p]);
            mission_hint_str[2 * p] = 2 * m < panelMissionHintStr.Length ? get_pname_chg(app, panelMissionHintStr[2 * m]) : "";
            mission_hint_str[2 * p + 1] = 2 * m + 1 < panelMissionHintStr.Length ? get_pname_chg(app, panelMissionHintStr[2 * m + 1]) : "";
        }
        font_size = keep;
    }

    /// <summary>The room of a panel's progress line: centred at 134 with its mark left of it, inside the 250 panel.</summary>
    public const int MISSION_PROGRESS_ROOM = 180;

    /// <summary>The text entries of the board tabs' names, found once.</summary>
    private static readonly int[] s_mission_tab_text = Enumerable.Range(367, 10).Select(n => GTEXT.TEXT.IndexOf("no" + n)).ToArray();

    public void PanelMissionDraw(GameLib app)
    {
        int A = app.menuFadeTime, B = app.menuFadeTime2, a, by;
        if (A + B > 0) { a = (8 - B) * 100 / 8; by = -(int)ExponentValueGet(596 + screen_ofy, A, 8); }
        else if (A + B < 0) { a = -B * 100 / 8; by = -(int)ExponentValueGet(596 + screen_ofy, A + 8, 8); }
        else { a = 100; by = 0; }
        if (a <= 0) return;
        draw_menu_back_alpha(app, a);
        if (A + B > 0 && B > 0) return; // the background fades in first
        bool busy = app.dialogFlg != 0 || app.farm_efe_set != 0 || app.menu_chart_mode != -1;
        int boards = PanelMissionTabMax(app), b = app.selGrp;
        window_draw(app, 0, by + 8, 960, 596, 0x10000, 2, 100, 100);
        window_draw(app, 50, by + 16, 860, 56, 8, 2, 100, 100);
        set_font_type2(20);
        __setColor(app, 0xFFFFFF);
        if (app.selEqu >= 10) drawString_sub(app, TEXT.no372, 480, by + 32, 9);
        else
        {
            drawString_sub(app, mission_hint_str[2 * app.selEqu], 480, by + 20, 9);
            drawString_sub(app, mission_hint_str[2 * app.selEqu + 1], 480, by + 44, 9);
        }
        draw_ptn_sub2(app, 759, 230, by + 417, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_ptn_sub2(app, 760, 603, by + 417, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        // the tabs
        if (boards >= 2)
        {
            for (int i = 0; i < boards; i++)
            {
                int x = 480 - (int)((boards - 1) * 76.5) + 153 * i;
                bool cur = i == b, pad = cur && app.hard_key_now == 10 && app.sys_save[31] != 0;
                window_draw(app, x - 75, by + 546, 150, 40, pad ? 0x200200 : cur ? 0x2000200 : 512, 2, 100, 100);
                __setColor(app, pad ? 0xFFFF00 : 0xFFFFFF);
                drawString_sub(app, TEXT[s_mission_tab_text[Math.Min(i, s_mission_tab_text.Length - 1)]], x, by + 554, 5);
                if (!busy) sys_key_req(MISSION_TAB_KEY + i, x - 75, by + 546, 150, 40, 1, 2);
            }
        }
        // the panels
        for (int p = 0; p < 10; p++)
        {
            int m = b * 10 + p;
            bool grid = p < 9;
            int x = grid ? 101 + 254 * (p % 3) : 355, y = grid ? by + 80 + 113 * (p / 3) : by + 418;
            bool hi = app.selEqu == p, taken = PanelMissionReceived(app, m) == 1, cleared = PanelMissionClearChk(app, m) == 1;
            int push = key_pressed_look(app, KEY_DIR_0 + p) ? 3 : 0;
            window_draw(app, x, y + push, 250, 110, hi ? 0x200800 : 0x800, 2, 100, 100);
            if (!busy) sys_key_req(KEY_DIR_0 + p, x, y, 250, 110, 1, 2);
            y += push;
            int col = taken ? 0x999999 : hi ? 0xFFFF00 : 0xFFFFFF;
            if (grid)
            {
                window_draw(app, x + 6, y + 4, 238, 57, 8, 2, 100, 100);
                string l1 = 2 * m < panelMissionStr.Length ? panelMissionStr[2 * m] : "", l2 = 2 * m + 1 < panelMissionStr.Length ? panelMissionStr[2 * m + 1] : "";
                bool one = l2.Trim().Length == 0;
                __setColor(app, col);
                // a title line wider than the band (8 inside each cap) is drawn a little smaller
                drawString_fit(app, l1, x + 125, y + 11 + (one ? 12 : 0), 9, 20, MISSION_TITLE_ROOM);
                if (!one) drawString_fit(app, l2, x + 125, y + 35, 9, 20, MISSION_TITLE_ROOM);
            }
            else draw_ptn_sub2(app, 866, x + 10, y + 4, 100, 100, 0, 100, cleared && !taken ? 100 : 50, 0, 0, 0, 0, 0, 0);
            int w598 = Math.Max(1, get_ptn_width(app, 598));
            draw_ptn_sub2(app, 598, x + 22, y + 79, 200 * 100 / w598, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 598, x + 22, y + 99, 200 * 100 / w598, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            set_font_type2(14);
            __setColor(app, col);
            drawString_sub(app, mission_award_str[p], x + 125, y + 64, 9);
            // a translation's progress line is fitted with its mark on the left inside the panel; one too wide even
            // at the smallest size starts after the mark at the panel's left and is cut at its right
            int pw = mission_progress_w[p], mark = cleared ? 599 : 601, mw = get_ptn_width(app, mark);
            if (text_fit_on && pw > MISSION_PROGRESS_ROOM) { font_shrink(mission_progress_str[p], MISSION_PROGRESS_ROOM); pw = str_getWidth(mission_progress_str[p]); }
            if (text_fit_on && pw > MISSION_PROGRESS_ROOM)
            {
                int mx = x + TEXT_FIT_RIM + 4;
                bool cut = text_fit_clip_begin(mx + mw + 2, x + 250 - TEXT_FIT_RIM);
                drawString_sub(app, mission_progress_str[p], mx + mw + 2, y + 84, 8);
                text_fit_clip_end(cut);
                draw_ptn_sub2(app, mark, mx, y + 82, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            }
            else
            {
                drawString_sub(app, mission_progress_str[p], x + 134, y + 84, 9);
                draw_ptn_sub2(app, mark, x + 116 - pw / 2 - mw / 2, y + 82, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            }
            set_font_type2(14);
            if (taken) draw_ptn_sub2(app, 761, x + 68, y - 1, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        draw_2d_req_draw_sub(3, 0);
        if (menu_chart_check(app, MISSION_CHART) == 1) menu_chart_draw(app);
    }
}
