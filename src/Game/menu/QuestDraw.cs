/*
 * Draws the quest screen in two stages: quest_cards_build turns the current list into cached
 * strings and widths, and the draw methods read that cache by list index. The cache must therefore
 * be rebuilt after the list, the tab or a quest's state changes. menu_memo_draw chooses between
 * live and kept list positions, menu_quest_draw lays out the screen, and quest_card_draw paints
 * one card, or two during a slide. Drawing also registers the touch areas the control code reacts
 * to, so what is left out here cannot be touched.
 */
namespace Game;

/// <summary>The quest screen's drawing: the window, the tabs, the cards with their slide, the page marks, the
/// reward button and line, the result dialog and the log button. Every text comes from the card cache.</summary>
public sealed partial class gameSystem
{
    /// <summary>The centre line of a quest-log tab that lists nothing: story, subquest or guild tab.</summary>
    public string quest_empty_line(int tab) => tab == 2 ? TEXT.no4713 : tab == 1 ? TEXT.no4712 : TEXT.no4711;

    /// <summary>
    /// The subquest tab uses all six lines at their own positions; the other tabs draw the first
    /// four.
    /// </summary>
    private const int QUEST_CARD_LINES = 6;

    /// <summary>Per list index: the card number, the name, the name's width, the text lines with their colours and
    /// positions, the reward line; made by quest_cards_build.</summary>
    internal string[] quest_card_num = Array.Empty<string>(), quest_card_name = Array.Empty<string>(), quest_card_reward = Array.Empty<string>();
    /// <summary>
    /// Measured with font 22 set, the size the name is drawn in; the state icon is placed from it.
    /// </summary>
    private int[] quest_card_name_w = Array.Empty<int>();
    internal string[][] quest_card_lines = Array.Empty<string[]>();
    /// <summary>
    /// Positions relative to the card's left edge and the screen's top offset: two headings, two
    /// texts below them, then two centred lines.
    /// </summary>
    internal static readonly int[] quest_sub_line_x = { 150, 480, 150, 480, 330, 330 }, quest_sub_line_y = { 234, 234, 260, 260, 286, 312 };
    private static readonly int[] quest_sub_line_col = { 0xFFAA00, 0xFFAA00, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF };

    /// <summary>The card texts of the tab's list (with the party names filled in).</summary>
    internal void quest_cards_build(GameLib app)
    {
        int n = app.have_item_list_max;
        // The arrays grow and never shrink, so their length is not the list's length; entries from
        // have_item_list_max on may be left over from another tab.
        if (quest_card_num.Length < n)
        {
            quest_card_num = new string[n]; quest_card_name = new string[n]; quest_card_reward = new string[n];
            quest_card_name_w = new int[n]; quest_card_lines = new string[n][];
        }
        int tab = app.show_quest;
        string kind = tab == 0 ? TEXT.no4693 : tab == 1 ? TEXT.no4694 : TEXT.no4695;
        int keepFont = font_size;
        set_font_type2(22);
        for (int i = 0; i < n; i++)
        {
            int q = app.have_item_list[i];
            int pos = Array.IndexOf(quest_narabi_tbl, (short)q);
            // The shown number counts from 1 within the tab. Position 0 in quest_narabi_tbl is
            // main quest 1, position 82 is subquest 1 and position 102 is guild quest 1.
            int shown = tab == 0 ? pos + 1 : tab == 1 ? pos - 81 : pos - 101;
            quest_card_num[i] = kind + get_str_large_num(app, shown, 0);
            quest_card_name[i] = (uint)q < (uint)quest_name_tbl.Length ? get_pname_chg(app, quest_name_tbl[q]) : "";
            quest_card_name_w[i] = str_getWidth(quest_card_name[i]);
            // A quest without a description gets an empty array, and L answers "" past its end, so
            // short descriptions leave blank lines instead of failing.
            var src = (uint)q < (uint)quest_setumei_tbl.Length ? quest_setumei_tbl[q] : Array.Empty<string>();
            string L(int k) => k < src.Length ? get_quest_setumei_chg(app, src[k]) : "";
            var lines = quest_card_lines[i] = new string[QUEST_CARD_LINES];
            Array.Fill(lines, "");
            string reward = "";
            if (tab == 0) { for (int k = 0; k < 3; k++) lines[k] = L(k); }
            else if (tab == 1)
            {
                lines[0] = TEXT.no4696; lines[1] = TEXT.no4697; lines[2] = L(0); lines[3] = L(1); lines[4] = L(2); lines[5] = L(3);
                // A description of exactly eight entries marks a quest with a reward line; here
                // the reward text is entry 5.
                if (src.Length == 8) reward = TEXT.no4705 + L(5);
            }
            else
            {
                int k = q - GUILD_QUEST_FIRST;
                // A nonzero save entry replaces the quest's own text with four fixed lines; the
                // reward line below is still made.
                if (app.sys_save[148 + k] != 0) { lines[0] = TEXT.no4700; lines[1] = TEXT.no4701; lines[2] = TEXT.no4702; lines[3] = TEXT.no4703; }
                else
                {
                    int area = app.scr_hensu[95 + k];
                    string an = (uint)area < (uint)seisoku_point_name.Length ? seisoku_point_name[area] : "";
                    // the English brackets are empty: a colon keeps the area apart from the task
                    string close = TEXT.no4699.Length > 0 ? TEXT.no4699 : ": ";
                    lines[0] = TEXT.no4698 + an + close + L(0);
                    lines[1] = L(1);
                }
                // Guild quests share one reward, item 303, rather than naming it in the
                // description.
                if (src.Length == 8) reward = TEXT.no4705 + ((uint)303 < (uint)item_nam_tbl.Length ? item_nam_tbl[303] : "") + TEXT.no4706;
            }
            // the kill count of a hunting quest (not for a guild quest taken today)
            if (tab != 0 && !(tab == 2 && app.sys_save[148 + q - GUILD_QUEST_FIRST] != 0))
                foreach (var row in sub_quest_mon_cnt)
                {
                    if (row[0] != q || app.scr_flg[row[1]] < 1) continue;
                    // Shows what is left, not what was killed: a target of 10 with 3 counted gives
                    // 7, and overshooting gives 0. It replaces whatever text that line already
                    // had. The number is fixed until the cards are built again.
                    lines[tab == 1 ? 5 : 3] = TEXT.no4704 + Math.Max(0, row[2] - app.scr_flg[row[3]]);
                    break;
                }
            quest_card_reward[i] = reward;
        }
        // Measuring changed the font, so the caller's size is put back.
        font_size = keepFont;
    }

    /// <summary>Line k of card i as the screen shows it.</summary>
    public string QuestCardLine(int i, int k) => quest_card_lines[i][k];

    public void menu_memo_draw(GameLib app)
    {
        if (app.menu_memo_jump != 0 && app.itemIdxKeepFlag != 0)
        {
            // the log is open: draw from the kept list state, then put the live values back
            int a = app.itemIdx, b = app.itemIdxSta, c = app.genCnt;
            app.itemIdx = app.itemIdxKeep3; app.itemIdxSta = app.itemIdxStaKeep3; app.genCnt = app.genCntKeep;
            menu_quest_draw(app);
            app.itemIdx = a; app.itemIdxSta = b; app.genCnt = c;
            return;
        }
        menu_quest_draw(app);
    }

    /// <summary>
    /// Reads the list position and slide offset without changing them; the control code moves them.
    /// The one counter advanced here is the dialog's opening animation.
    /// </summary>
    private void menu_quest_draw(GameLib app)
    {
        int tab = app.show_quest, n = app.have_item_list_max;
        bool sliding = app.menu_pos_spd_x != 0;
        bool logOpen = app.menu_memo_jump != 0;
        bool dialogUp = app.selSubQuest >= 3;
        // With the log or the result dialog on top, the tabs, the drag area and the reward button
        // register no touch area, so a tap cannot reach the screen below.
        bool keys = !logOpen && !dialogUp;
        window_draw(app, 0, 8, 960, 512, 0x10000, 2, 100, 100);
        if (tab != 0) window_draw(app, 50, 29, 860, 30, 0x100000, 2, 100, 100);
        // the tabs
        set_font_type2(20);
        for (int i = 0; i < 3; i++)
        {
            int cx = 280 + 200 * i;
            bool cur = i == app.selOpt;
            // The tab is marked as the cursor's when the tab row has the focus (selOptSta 0); with
            // the focus on the cards it is just the current tab.
            bool pad = cur && app.sys_save[31] != 0 && app.selOptSta == 0;
            window_draw(app, cx - 98, 463, 196, 40, pad ? 0x200200 : cur ? 0x2000200 : 512, 2, 100, 100);
            __setColor(app, pad ? 0xFFFF00 : 0xFFFFFF);
            string label = i == 0 ? TEXT.no4688 : i == 1 ? TEXT.no4689 : app.scr_hensu[1] <= 184 ? TEXT.no4691 : TEXT.no4690;
            drawString_sub(app, label, cx, japan ? 471 : 472, 5);
            if (keys) sys_key_req(KEY_QUEST_TAB + i, cx - 100, 463, 200, 40, 1, 2);
        }
        // the log button
        if (!logOpen)
        {
            PushPtnDraw(app, 769, 13, 536, 68, 68, 100, KEY_QUEST_LOG);
            int s = get_tap_icon_scale(app, 80, KEY_QUEST_LOG);
            // Centres the icon on x 42 at its scaled size: a width of 60 at 80 percent gives 42 -
            // 24 = 18.
            draw_ptn_sub2(app, 641, 42 - get_ptn_width(app, 641) * s / 200, 539, s, s, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            s = get_tap_icon_scale(app, 100, KEY_QUEST_LOG);
            draw_ptn_sub2(app, 868, 42 - get_ptn_width(app, 868) * s / 200, 574, s, s, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        // the page marks and the drag area
        int per = quest_marks_per(app);
        // Rounds up, and an empty list still has one mark: 23 quests at 10 a mark give 3.
        int marks = Math.Max(1, (n + per - 1) / per);
        int shownPage = app.itemIdxSta / per;
        // The page the slide is heading for: the jump target's if there is one, otherwise that of
        // the neighbour, with wrap. From card 22 of 23, a negative speed leads to card 0 and page
        // 0.
        int aimPage = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx / per
            : app.menu_pos_spd_x < 0 ? (app.itemIdxSta + 1) % Math.Max(1, n) / per : app.menu_pos_spd_x > 0 ? (app.itemIdxSta + n - 1) % Math.Max(1, n) / per : shownPage;
        // The marks receive the slide offset when the page changes, so moving between two cards of
        // one page leaves them still.
        page_window_draw(app, 480, 420, 22, 36, marks, shownPage, aimPage != shownPage ? app.menu_pos_add_x : 0, 960, 0);
        if (n >= 2 && keys) drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
        if (n == 0)
        {
            set_font_type2(22);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, quest_empty_line(tab), 480, 241, 9);
        }
        else
        {
            int cur = Math.Clamp(app.itemIdxSta, 0, n - 1);
            if (sliding)
            {
                // The incoming card follows the sign of the offset, not of the speed. An offset of
                // -200 puts the current card at -50 and the next one at 910.
                int other = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx
                    : app.menu_pos_add_x > 0 ? (cur + n - 1) % n : (cur + 1) % n;
                setClipPush();
                setClip(4, 8, 952, 520);
                quest_card_draw(app, cur, 150 + app.menu_pos_add_x, false);
                quest_card_draw(app, other, 150 + app.menu_pos_add_x + (app.menu_pos_add_x > 0 ? -960 : 960), false);
                setClipPop();
            }
            else quest_card_draw(app, cur, 150, true);
            int q = app.have_item_list[cur];
            int st = app.scr_flg[QUEST_STATE + q];
            // A quest in state 0 shows neither reward line nor button, and both stay hidden during
            // a slide.
            if (tab != 0 && st >= 1 && !sliding)
            {
                set_font_type2(20);
                __setColor(app, 0xFFFFFF);
                if (quest_card_reward[cur].Length > 0) drawString_sub(app, quest_card_reward[cur], 480, 33, 9);
                // State 3 is rewarded: the line remains and the button goes.
                if (st != 3)
                {
                    bool ready = quest_reward_ready(app, q);
                    int push = ready && key_pressed_look(app, KEY_QUEST_REWARD) ? 3 : 0;
                    window_draw(app, 380, 343 + push, 200, 40, 512, 2, 100, 100);
                    // The touch area stays at 343 while the picture sinks by 3, and it exists only
                    // when the reward can be taken.
                    if (ready && keys) sys_key_req(KEY_QUEST_REWARD, 380, 343, 200, 40, 1, 2);
                    __setColor(app, !ready ? 0x999999 : app.selPos == 1 && app.sys_save[31] != 0 ? 0xFFFF00 : 0xFFFFFF);
                    drawString_sub(app, ready ? TEXT.no4707 : TEXT.no4708, 480, 351 + push, 5);
                }
            }
            if (n >= 2 && app.selOptSta == 1 && keys)
                menu_allow_draw(app, 16, 901, 251 - get_ptn_height(app, 699) / 2);
        }
        // the result dialog and the reward effect
        if (tab != 0)
        {
            // State 3 waits until the reward effect has ended before the dialog appears; state 4
            // shows it at once.
            if (app.selSubQuest == 4 || (app.selSubQuest == 3 && req_efe_idx <= 0))
            {
                if (app.dialogAniTime < 10) app.dialogAniTime++;
                dialog_style_msg_draw(app, app.selSubQuest == 4 ? TEXT.no4710 : TEXT.no4709, KEY_QUEST_DIALOG);
            }
            draw_2d_req_draw_sub(3, 0);
        }
    }

    private void quest_card_draw(GameLib app, int i, int x0, bool still)
    {
        const int y0 = 8;
        int tab = app.show_quest;
        window_draw(app, x0, y0 + 146, 660, 210, 32, 2, 100, 100);
        // Stretches the rule to 640 pixels: a pattern 320 wide is drawn at 200 percent. The lower
        // bound of 1 avoids a division by zero.
        draw_ptn_sub2(app, 598, x0 + 10, y0 + 220, 640 * 100 / Math.Max(1, get_ptn_width(app, 598)), 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        __setColor(app, 0xFFFFFF);
        // The number sits at a fixed x and would not travel with the card, so it is left out while
        // sliding.
        if (still)
        {
            set_font_type2(14);
            drawString_sub(app, quest_card_num[i], 480, y0 + 156, 9);
        }
        set_font_type2(22);
        drawString_sub(app, quest_card_name[i], x0 + 340, y0 + 186, 9);
        int st = app.scr_flg[QUEST_STATE + app.have_item_list[i]];
        // Main quests finish at state 2, subquests and guild quests at state 3, once the reward is
        // taken.
        bool done = tab == 0 ? st == 2 : st == 3;
        draw_ptn_sub2(app, done ? 599 : 601, x0 + 322 - quest_card_name_w[i] / 2 - 24, y0 + 190, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        set_font_type2(18);
        var lines = quest_card_lines[i];
        if (tab == 1)
        {
            for (int k = 0; k < QUEST_CARD_LINES; k++)
            {
                if (lines[k].Length == 0) continue;
                __setColor(app, quest_sub_line_col[k]);
                drawString_sub(app, lines[k], x0 + quest_sub_line_x[k], y0 + quest_sub_line_y[k], 9);
            }
        }
        else
        {
            for (int k = 0; k < 4; k++)
                if (lines[k].Length > 0) drawString_sub(app, lines[k], x0 + 330, y0 + 234 + 26 * k, 9);
        }
    }
}
