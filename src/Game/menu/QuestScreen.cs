/*
 * Runs the quest screen as a set of small states shared with its drawing. selOptSta says whether
 * the tab row (0) or the cards (1) have the focus, selPos whether the reward button is chosen, and
 * selSubQuest from 3 up that a reward result is showing. menu_memo_ctrl deals with the log and the
 * tabs and passes card input to menu_quest_ctrl, which starts slides and moves them on. A tab
 * change goes through menu_quest_init, which makes the list, then the start position, then the
 * card texts, each step using the one before.
 */
namespace Game;

/// <summary>
/// The quest screen (main-menu entry 5): three tabs (main, sub, guild quests), one quest a card, the slide between
/// cards, the jump to the next quest in progress, "Take Reward" with its result dialog, and the message log over
/// the screen. The card texts are made when a tab is built, never per frame.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// These are bit numbers, to be shifted before testing joyOldOffTrg, while KEY_UP or
    /// KEY_MENU_SELECT are masks used as they are. The three tabs need consecutive numbers.
    /// </summary>
    public const int KEY_QUEST_DIALOG = KEY_DIR_0, KEY_QUEST_TAB = KEY_DIR_0 + 1, KEY_QUEST_LOG = KEY_DIR_0 + 4,
        KEY_QUEST_REWARD = KEY_DIR_0 + 12;
    /// <summary>
    /// While one of these is held, touches on the tabs, the dialog and the reward button are
    /// ignored.
    /// </summary>
    private const long QUEST_HELD = KEY_DIR_MASK | KEY_MENU_SELECT;

    private Delegate? memo_ctrl_d, memo_draw_d, memo_ret_d;

    public void menu_memo_init(GameLib app)
    {
        app.selPos = 0;
        app.sftKeyChg = 3;
        app.menu_memo_jump = 0;
        app.selOpt = 0;
        app.selSys = 0;
        sel_ctrl_sub_init(app, 1, 0, 3, 1, 1);
        // selSys must be set before this call, and the focus below depends on the list length it
        // produces.
        menu_quest_init(app);
        // The cards get the focus when there is something to page through and no icade button is
        // counted; otherwise the tab row does.
        app.selOptSta = app.have_item_list_max >= 2 && icade_btn_on_cnt == 0 ? 1 : 0;
        app.sub_cock_draw_cancel_flg = 0;
        app.selSubQuest = 0;
        memo_ctrl_d ??= menu_memo_ctrl; memo_draw_d ??= menu_memo_draw; memo_ret_d ??= menu_memo_ret;
        add_menu(memo_ctrl_d, memo_draw_d, memo_ret_d);
    }

    /// <summary>Builds the chosen tab's list, the card to show first and the card texts.</summary>
    public void menu_quest_init(GameLib app)
    {
        app.show_quest = app.selSys;
        app.sftKeyChg = 3;
        app.sftKeyChg2 = 0;
        app.selCurPos = -1;
        app.itemIdx = app.itemIdxSta = 0;
        // The list has to exist before the first card is looked up; a negative answer falls back
        // to card 0.
        set_quest_list(app, app.selSys);
        int top = get_top_quest_no(app);
        app.itemIdx = app.itemIdxSta = top < 0 ? 0 : top;
        int done = 0, live = 0;
        for (int i = 0; i < app.have_item_list_max; i++)
        {
            int s = app.scr_flg[QUEST_STATE + app.have_item_list[i]];
            if (s == 2) done++;
            if (s == 1) live++;
        }
        app.quest_clear_num = done;
        // Counts quests in progress for the jump between them; the main and guild tabs start at 0.
        app.genCnt = app.selSys == 1 ? live : 0;
        menu_flick_init(app);
        page_window_touch_id = page_window_touch_idx = -1;
        quest_cards_build(app);
    }

    private bool quest_dir_held(GameLib app) => (app.joyCnt & QUEST_HELD) != 0;

    /// <summary>
    /// The numbered steps depend on their order: the log takes over first, a touched tab is noted
    /// before the focus is examined, and a rebuilt list is checked last for whether it can hold the
    /// focus.
    /// </summary>
    public void menu_memo_ctrl(GameLib app)
    {
        long off = app.joyOldOffTrg;
        // 1. the message log over the screen
        if (app.menu_memo_jump == 0 && ((off & (1L << KEY_QUEST_LOG)) != 0 || pad_joystick_button_down(2)))
        {
            snd_req_sub(app, 24, 1);
            // The log may change these shared fields, so they are kept here and put back when it
            // closes; meanwhile the screen below is drawn from the kept positions.
            app.itemIdxKeep3 = app.itemIdx; app.selOptKeep = app.selOpt; app.itemIdxStaKeep3 = app.itemIdxSta;
            app.genFlgKeep = app.genFlg; app.genCntKeep = app.genCnt;
            app.itemIdxKeepFlag = 1;
            app.menu_memo_jump = 1;
            rireki_init(app);
            app.not_flip_cnt = 2;
            return;
        }
        // 2. back from the log
        if (app.itemIdxKeepFlag != 0 && app.rireki_disp_flg == 0)
        {
            app.itemIdx = app.itemIdxKeep3; app.selOpt = app.selOptKeep; app.itemIdxSta = app.itemIdxStaKeep3;
            app.genFlg = app.genFlgKeep; app.genCnt = app.genCntKeep;
            app.itemIdxKeepFlag = 0;
            app.menu_memo_jump = 0;
            app.not_key_zero_cnt_time = 0;
            shared_data.sys_window_flg &= ~0x20;
            app.sftKeyChg = 3;
        }
        // 3.
        if (app.menu_memo_jump != 0) return;
        if (MenuActTimeEndChk(app) == 0) return;
        // 4. a tab touched
        bool tabTouched = false;
        if (!quest_dir_held(app) && (off & (7L << KEY_QUEST_TAB)) != 0)
        {
            // Turns the bit back into a tab number 0 to 2; touching the tab already chosen does
            // nothing.
            int t = get_sc_key_idx(off & (7L << KEY_QUEST_TAB)) - (KEY_QUEST_TAB - KEY_DIR_0);
            if (t >= 0 && t <= 2 && t != app.selOpt)
            {
                snd_req_sub(app, 24, 1);
                app.selOpt = app.selNum = t;
                app.selOptSta = 1;
                tabTouched = true;
            }
        }
        // 5. the list
        if ((app.selOptSta == 1 && !tabTouched) || app.selSubQuest == 3)
        {
            menu_quest_ctrl(app);
            return;
        }
        // 6. the tab row
        if (!tabTouched)
        {
            // Moving off the tab row chooses the reward button straight away; step 8 takes the
            // focus back if the new place offers nothing to do.
            if ((app.joyCnt & (KEY_UP | KEY_DOWN)) != 0) { app.selOptSta = 1; app.selPos = 1; }
            else app.selOpt = sel_ctrl(app);
        }
        // 7.
        if (app.selOpt != app.selSys)
        {
            app.selSys = app.selOpt;
            menu_quest_init(app);
        }
        // 8.
        if (app.selOptSta == 1)
        {
            int n = app.have_item_list_max;
            // One card is worth the focus only if its reward can be taken: there is nothing to
            // page to, and main quests have no reward button.
            bool back = n == 0 || (n == 1 && (app.selSys == 0 || !quest_reward_ready(app, app.have_item_list[0])));
            if (back) { app.selOptSta = 0; app.selPos = 0; menu_tab_cursor(app); }
            else if (!tabTouched) snd_req_sub(app, 23, 1);
        }
    }

    /// <summary>Whether the quest has a reward to take: its conditions hold and it is not rewarded yet.</summary>
    private bool quest_reward_ready(GameLib app, int q) =>
        q >= SUB_QUEST_FIRST && app.scr_flg[QUEST_STATE + q] != 3 && SubQuestClearCheck(app, q - SUB_QUEST_FIRST) == 1;

    /// <summary>
    /// The quest number of the shown card, or -1 for an empty list, which callers must test before
    /// using it as an index.
    /// </summary>
    private int quest_shown(GameLib app) => app.have_item_list_max > 0 ? app.have_item_list[Math.Clamp(app.itemIdxSta, 0, app.have_item_list_max - 1)] : -1;

    /// <summary>
    /// Cards covered by one page mark; drawing and touch must both use it or they would disagree
    /// about the pages.
    /// </summary>
    private int quest_marks_per(GameLib app) => app.show_quest == 0 ? 10 : app.show_quest == 1 ? 2 : 1;

    /// <summary>
    /// Starts a slide without moving anything: -1 sends the cards left, 1 right. The target may be
    /// any card, not just a neighbour, and itemIdxSta changes when the slide ends.
    /// </summary>
    private void quest_slide_to(GameLib app, int idx, int dir)
    {
        app.menu_flick_jump_idx = idx;
        app.menu_pos_add_x = 0;
        app.menu_pos_spd_x = dir;
    }

    private void quest_take_reward(GameLib app)
    {
        snd_req_sub(app, 24, 1);
        // SubQuestClear is handed the tab but no card, so the shown card is stored in itemIdx
        // first. The texts are rebuilt afterwards to match the new state.
        app.itemIdx = app.itemIdxSta;
        SubQuestClear(app, app.selSys);
        quest_cards_build(app);
    }

    private void quest_next_live(GameLib app)
    {
        int i = get_quest_no_end_num(app, 0, app.itemIdxSta, 1);
        // Nothing happens when the search finds no quest or comes back to the shown one.
        if (i < 0 || i == app.itemIdxSta) return;
        snd_req_sub(app, 24, 1);
        quest_slide_to(app, i, -1);
    }

    /// <summary>More quests in progress to jump to from the shown card.</summary>
    private bool quest_more_live(GameLib app)
    {
        int q = quest_shown(app);
        // With a single quest in progress the jump makes sense only from a different card.
        return app.genCnt > 1 || (app.genCnt == 1 && q >= 0 && app.scr_flg[QUEST_STATE + q] != 1);
    }

    public void menu_quest_ctrl(GameLib app)
    {
        int n = app.have_item_list_max;
        long off = app.joyOldOffTrg, cnt = app.joyCnt;
        bool sliding = app.menu_pos_spd_x != 0;
        // the reward effect's end lowers the count; one that never reports its end is given up after a while
        if (app.selSubQuest == 3 && req_efe_idx > 0 && ++quest_efe_wait >= QUEST_EFE_WAIT_MAX) draw_2d_req_cancel(app.gouseiDelEfeName);
        // 1. paging
        bool paged = false;
        if (app.selSubQuest <= 2 && !sliding && n > 0)
        {
            // Results 2 and 3 are turned into wrapping slides to the first and the last card; 0
            // leaves the turn to the page marks.
            int f = menu_flick_chk(app, app.itemIdxSta, n - 1);
            if (f == 1) paged = true;
            else if (f == 2) { quest_slide_to(app, 0, -1); paged = true; }
            else if (f == 3) { quest_slide_to(app, n - 1, 1); paged = true; }
            else
            {
                int per = quest_marks_per(app);
                int marks = (n + per - 1) / per;
                // The touched mark counts from 1, so subtracting 1 makes "none" negative. With 10
                // cards a mark, the third mark aims at card 20.
                int pg = page_window_touch_ctrl(app, 480, 420, 22, 36, marks, app.itemIdxSta / per) - 1;
                if (pg >= 0)
                {
                    int aim = Math.Min(n - 1, pg * per);
                    if (aim == app.itemIdxSta) page_window_touch_id = page_window_touch_idx = -1;
                    else { snd_req_sub(app, 24, 1); quest_slide_to(app, aim, aim > app.itemIdxSta ? -1 : 1); }
                    paged = true;
                }
            }
        }
        // Paging uses up this call's input, so one touch cannot page and confirm together.
        if (!paged && !sliding)
        {
            int q = quest_shown(app);
            bool confirm = (off & KEY_MENU_SELECT) != 0;
            // 2. touches
            if (!quest_dir_held(app))
            {
                if ((off & (1L << KEY_QUEST_DIALOG)) != 0) confirm = true;
                else if (app.selSys != 0 && (off & (1L << KEY_QUEST_REWARD)) != 0 && app.selSubQuest <= 2 && q >= 0 && quest_reward_ready(app, q))
                {
                    quest_take_reward(app);
                    return;
                }
            }
            // 3. confirm
            if (confirm)
            {
                if (app.selSubQuest >= 3)
                {
                    // Confirming during the effect is swallowed; the dialog closes once the effect
                    // is over.
                    if (req_efe_idx <= 0) { snd_req_sub(app, 24, 1); app.selSubQuest = 0; }
                }
                else if (app.selSys == 0)
                {
                    if (app.itemIdxSta != n - 1) quest_next_live(app);
                }
                else if (app.selPos == 1 && q >= 0 && app.scr_flg[QUEST_STATE + q] != 3)
                {
                    if (quest_reward_ready(app, q)) quest_take_reward(app);
                }
                else if (quest_more_live(app)) quest_next_live(app);
            }
            // 4. up and down, left and right
            else if (app.selSubQuest <= 2)
            {
                if ((cnt & (KEY_UP | KEY_DOWN)) != 0)
                {
                    snd_req_sub(app, 23, 1);
                    // From the cards, up or down first chooses the button if there are other
                    // quests to jump to; from the button, or on the main tab, it leads to the tab
                    // row.
                    if (app.selSys == 0 || app.selPos == 1) quest_focus_tabs(app);
                    else if (quest_more_live(app)) app.selPos = 1;
                    else quest_focus_tabs(app);
                }
                else if (n >= 2)
                {
                    // Left wins when both are pressed. Both directions wrap, so left on card 0
                    // slides to n - 1.
                    bool left = (cnt & KEY_LEFT) != 0 || (off & (1L << KEY_DIR_SC_UP)) != 0 || pad_joystick_button_down(4);
                    bool right = !left && ((cnt & KEY_RIGHT) != 0 || (off & (1L << KEY_DIR_SC_DN)) != 0 || pad_joystick_button_down(5));
                    if (left) { snd_req_sub(app, 23, 1); quest_slide_to(app, app.itemIdxSta == 0 ? n - 1 : app.itemIdxSta - 1, 1); }
                    else if (right) { snd_req_sub(app, 23, 1); quest_slide_to(app, app.itemIdxSta == n - 1 ? 0 : app.itemIdxSta + 1, -1); }
                }
            }
        }
        // 5. the slide
        if (app.menu_pos_spd_x != 0)
        {
            int sel = app.itemIdxSta;
            if (menu_flick_ctrl(app, ref sel, 1) == 1)
            {
                // A jump's target overrides the neighbour the slide arrived at, and is cleared so
                // the next slide is an ordinary one.
                if (app.menu_flick_jump_idx >= 0) sel = app.menu_flick_jump_idx;
                app.menu_flick_jump_idx = -1;
                app.itemIdxSta = Math.Clamp(sel, 0, Math.Max(0, n - 1));
                app.itemIdx = app.itemIdxSta;
                page_window_touch_id = page_window_touch_idx = -1;
            }
        }
    }

    private void quest_focus_tabs(GameLib app)
    {
        app.selOptSta = 0;
        app.selPos = 0;
        // Matches the cursor to the tab shown; a difference would make menu_memo_ctrl build
        // another tab.
        app.selOpt = app.selSys;
        menu_tab_cursor(app);
    }

    public void menu_memo_ret(GameLib app)
    {
        // Back is used up by the result: it cancels a running effect or closes the dialog, and the
        // screen stays open.
        if (app.selSubQuest >= 3)
        {
            if (req_efe_idx > 0) draw_2d_req_cancel(app.gouseiDelEfeName);
            else app.selSubQuest = 0;
            return;
        }
        // A world jump skips the main menu's cursor; the flag is cleared below so the next return
        // restores it again.
        if (world_jump_flg == 0) menu_top_cursor_restore(app);
        app.sub_cock_draw_cancel_flg = 0;
        app.genCnt = 0;
        world_jump_flg = 0;
        app.not_flip_cnt = 2;
        kill_menu();
    }
}
