/*
 * Runs the item menu as three callbacks handed to add_menu by menu_item_init: a control step, a
 * draw step and a back step. They share state through the GameLib object: selSys says whether the
 * tabs (0) or the list (1) have the focus, item_dust_flg whether the discard button has it (2),
 * and mnuFlg bits mark the discard question (0x8000000) and a running item use (0x80). Drawing
 * also feeds control, since the draw step requests the touch areas whose key bits menu_item_ctrl
 * reads. The list renderer at the end takes a draw_type and also serves lists of other screens.
 */
namespace Game;

/// <summary>
/// The item screen: five tabs, a paged list of 2 x 4 entries with its slide, the descriptions, the start of an
/// item use (the main menu then runs it on its target) and discarding the marked weapons.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// ITEM_PAGE has to stay ITEM_ROWS * ITEM_COLS. The control code also relies on the 4 x 2 shape
    /// in literals: the eight row key bits (0xFF &lt;&lt; 19) and the offset 6 from a page's first
    /// entry to its bottom row.
    /// </summary>
    public const int ITEM_PAGE = 8, ITEM_ROWS = 4, ITEM_COLS = 2;

    /// <summary>One step of the cursor over an item page (four rows of two), PageUp/PageDown and the wheel turning
    /// pages as the page keys do; the new place comes back in idx and sta, not yet stored. True when the cursor or
    /// the page moved, or a page slide runs.</summary>
    private bool item_page_csr_step(GameLib app, int max, out int idx, out int sta, bool keys = true, int rows = ITEM_ROWS)
    {
        idx = app.itemIdx; sta = app.itemIdxSta;
        long keep = app.joyTrg;
        // The page bits are lent to joyTrg only for the cursor call and taken back right after, so
        // nothing else that reads joyTrg sees them.
        app.joyTrg |= desk_page_trg();
        // With keys false the place stays as it was, so the result is then true only while a slide
        // runs.
        if (keys) item_csr_ctrl3(app, rows, max, ITEM_COLS, ref idx, ref sta);
        app.joyTrg = keep;
        return idx != app.itemIdx || sta != app.itemIdxSta || app.menu_pos_spd_x != 0;
    }

    private Delegate? menu_item_ctrl_d, menu_item_draw_d, menu_item_ret_d;

    /// <summary>
    /// Resets the shared menu state, then builds the first tab's list. selGrp must be set before
    /// item_tab_list_make, which reads it, and the list must exist before the focus is chosen from
    /// its length.
    /// </summary>
    public void menu_item_init(GameLib app)
    {
        app.sftKeyChg2 = 0;
        app.sftKeyChg = 3;
        app.selGrp = 0; app.selSys = 0;
        app.itemIdx = app.itemIdxSta = 0;
        app.player_max = (sbyte)player_num_get(app);
        item_tab_list_make(app);
        // A list with entries gets the focus at once when sys_save[31] is 0. Otherwise the tabs
        // keep it, as the pad has to start from them.
        if (app.have_item_list_max > 0 && app.sys_save[31] == 0) app.selSys = 1;
        sel_ctrl_init(app, 1, app.selGrp, 5);
        unload_assets_req = true;
        app.genCnt = 0;
        app.menu_pos_add_x = app.menu_pos_spd_x = 0;
        // -1 means "no jump" here, because 0 is a valid target: the start of the first page.
        app.menu_flick_jump_idx = app.menu_flick_jump_csr = -1;
        page_window_touch_id = page_window_touch_idx = -1;
        app.item_dust_flg = 0;
        app.genFlg = 0;
        // The delegates are created once and reused each time the screen opens.
        menu_item_ctrl_d ??= menu_item_ctrl;
        menu_item_draw_d ??= menu_item_draw;
        menu_item_ret_d ??= menu_item_ret;
        add_menu(menu_item_ctrl_d, menu_item_draw_d, menu_item_ret_d);
    }

    private void item_tab_list_make(GameLib app)
    {
        // selGrp is a tab number, while the list builders want a group number, so the table
        // translates it. Group 2 needs a second call for group 3, which makes that tab show both.
        int g = item_grp_tbl[Math.Clamp(app.selGrp, 0, 4)];
        item_list_make(app, g);
        if (g == 2) item_list_make_sub(app, 3);
    }

    private void item_tab_change(GameLib app, int tab)
    {
        // The tab is stored before the list is rebuilt from it, and the cursor returns to the
        // first entry because the old index belongs to another list. Tab 1 alone gets
        // item_dust_flg 1, which means discarding is possible and the button does not have the
        // focus.
        app.selGrp = tab;
        app.itemIdx = app.itemIdxSta = 0;
        item_tab_list_make(app);
        app.item_dust_flg = tab == 1 ? 1 : 0;
    }

    private bool item_any_marked(GameLib app)
    {
        // On the weapon tab shop_price_list holds the discard marks, one per list entry at the
        // same index, with nonzero meaning marked.
        for (int i = 0; i < app.have_item_list_max; i++) if (app.shop_price_list[i] != 0) return true;
        return false;
    }

    /// <summary>
    /// Gives -1 for an empty list or a cursor outside it, so callers must test for a negative item
    /// before using it as an index.
    /// </summary>
    private int item_cur(GameLib app) => app.itemIdx >= 0 && app.itemIdx < app.have_item_list_max ? app.have_item_list[app.itemIdx] : -1;

    /// <summary>
    /// The numbered blocks are in order of priority: an open question takes the input first, then a
    /// running item use blocks it, then come touches, the tab row and the list. Most blocks return
    /// early, so a block placed above another hides the input from it.
    /// </summary>
    public void menu_item_ctrl(GameLib app)
    {
        long cnt = app.joyCnt, off = app.joyOldOffTrg, trg = app.joyTrg;
        int max = app.have_item_list_max;
        // 1. the discard question
        if ((app.mnuFlg & 0x8000000) != 0)
        {
            // genCnt 1 means the weapons are already gone and only the notice is showing. Closing
            // it clears the question flag, and if the last weapon was discarded the focus goes
            // back to the tabs, since an empty list cannot hold it.
            if (app.genCnt == 1)
            {
                if ((off & KEY_MENU_SELECT) != 0 || (off & _KEY_DIR_0) != 0)
                {
                    snd_req_sub(app, 24, 1);
                    app.mnuFlg &= ~0x8000000;
                    app.use_item_num = -1; app.genCnt = 0;
                    if (app.have_item_list_max == 0) { app.selSys = 0; sel_ctrl_init(app, 1, app.selGrp, 5); }
                }
                return;
            }
            bool confirm = false;
            // Touched answers count only while none of the 0x4C9 key bits is held, so keys and
            // touch do not act in the same frame.
            if ((cnt & 0x4C9) == 0 && (off & (_KEY_DIR_0 | _KEY_DIR_1)) != 0)
            {
                int a = (off & _KEY_DIR_0) != 0 ? 0 : 1;
                // With touch_mode 0 the first touch on the other answer only selects it and a
                // second one confirms. With any other touch_mode one touch is enough.
                if (a == app.selAsk || touch_mode != 0) { app.selAsk = a; confirm = true; }
                else { app.selAsk = a; snd_req_sub(app, 23, 1); }
            }
            if ((off & KEY_MENU_SELECT) != 0) confirm = true;
            else if (!confirm && (trg & 0xC0) != 0) { app.selAsk ^= 1; snd_req_sub(app, 23, 1); }
            if (!confirm) return;
            snd_req_sub(app, 24, 1);
            // Answer 0 declines: the question closes, the marks stay, and the list can be used
            // again. Answer 1 goes on to the notice and the removal.
            if (app.selAsk == 0) { app.mnuFlg &= ~0x8000000; app.use_item_num = -1; return; }
            app.genCnt = 1; app.dialogAniTime = 0;
            item_discard_marked(app);
            return;
        }
        // 2. an item use is under way
        if ((app.mnuFlg & 0x10000080) != 0 || app.item_chg_flg != 0) return;
        bool slide = app.menu_pos_spd_x != 0;
        bool tap = false, dustPress = false;
        // 3. touches
        if ((cnt & 0x4C9) == 0 && !slide)
        {
            // Bits 14 to 18 are the five tabs and bits 19 to 26 the eight entries of the page,
            // matching the keys requested while drawing.
            long tabs = off & (0x1FL << 14);
            long rows = off & (0xFFL << 19);
            if (tabs != 0)
            {
                int t = get_sc_key_idx(tabs);
                // Touching the tab that is already open moves the focus into its list, if there is
                // anything in it.
                if (t == app.selGrp) { if (app.have_item_list_max > 0) { app.selSys = 1; snd_req_sub(app, 24, 1); } }
                else
                {
                    snd_req_sub(app, 23, 1);
                    item_tab_change(app, t);
                    app.selNum = t;
                    app.selSys = app.have_item_list_max > 0 ? 1 : 0;
                }
                return;
            }
            if (rows != 0)
            {
                // The key index counts from the first tab, so 5 is taken off to get the place on
                // the page. Bit 21 gives 7 - 5 = 2, which is entry 10 when the page starts at 8.
                int k = get_sc_key_idx(rows) - 5;
                int i = app.itemIdxSta + k;
                if (i < app.have_item_list_max)
                {
                    // The first touch on an entry only moves the cursor there. A touch on the
                    // entry already under the cursor counts as choosing it.
                    if (i == app.itemIdx && app.selSys == 1) tap = true;
                    else { app.itemIdx = i; snd_req_sub(app, 23, 1); }
                    app.selSys = 1;
                    if (app.item_dust_flg == 2) app.item_dust_flg = 1;
                }
            }
            else if (app.selGrp == 1 && app.selSys == 1 && max > 0 && ((off & (1L << 27)) != 0 || pad_joystick_button_down(2))) dustPress = true;
        }
        max = app.have_item_list_max;
        // 4. the tab row
        if (app.selSys == 0 && !slide)
        {
            int old = app.selGrp;
            int t = sel_ctrl(app);
            if (t != old) { item_tab_change(app, t); return; }
            if (max > 0)
            {
                // Up enters the list from below, at the left entry of the page's bottom row, or at
                // the last entry if the list is shorter: with 3 entries it lands on index 2.
                if ((trg & 1) != 0) { app.selSys = 1; app.itemIdx = Math.Min(max - 1, app.itemIdxSta + 6); snd_req_sub(app, 23, 1); }
                else if ((trg & 8) != 0)
                {
                    // Down enters from above. On the weapon tab the discard button lies between
                    // the tabs and the list, so it gets the focus first.
                    app.selSys = 1; app.itemIdx = app.itemIdxSta; snd_req_sub(app, 23, 1);
                    if (app.selGrp == 1) app.item_dust_flg = 2;
                }
            }
            return;
        }
        // 5. the list
        int last = max % ITEM_PAGE == 0 ? (max / ITEM_PAGE - 1) * ITEM_PAGE : max / ITEM_PAGE * ITEM_PAGE;
        if (!slide)
        {
            // Results 2 and 3 join the two ends of the list: 2 slides forward onto the first page,
            // 3 slides back onto the last. last is the start of the last page, so 16 entries give
            // 8 and 17 give 16. For an empty list it is -8, hence the limit to 0.
            int f = menu_flick_chk(app, app.itemIdxSta, Math.Max(0, last));
            if (f == 2) { app.menu_flick_jump_idx = 0; app.menu_pos_add_x = 0; app.menu_pos_spd_x = -1; }
            else if (f == 3) { app.menu_flick_jump_idx = last; app.menu_pos_add_x = 0; app.menu_pos_spd_x = 1; }
            else if (f == 0)
            {
                // Rounds up, so 17 entries make 3 pages.
                int pages = (max + ITEM_PAGE - 1) / ITEM_PAGE;
                int pg = page_window_touch_ctrl(app, 480, 422, 22, 36, pages, app.itemIdxSta / ITEM_PAGE);
                // The touched page mark is numbered from 1. The current page's own mark starts no
                // slide. A positive speed brings an earlier page in from the left, a negative one
                // a later page from the right.
                if (pg > 0 && pg - 1 != app.itemIdxSta / ITEM_PAGE)
                {
                    snd_req_sub(app, 24, 1);
                    app.menu_flick_jump_idx = (pg - 1) * ITEM_PAGE;
                    app.menu_pos_add_x = 0;
                    app.menu_pos_spd_x = pg - 1 < app.itemIdxSta / ITEM_PAGE ? 1 : -1;
                }
                else if (tap || ((off & KEY_MENU_SELECT) != 0 && app.item_dust_flg != 2))
                {
                    if (app.item_dust_flg == 2) app.item_dust_flg = 1;
                    // In battle only the first tab's items can be chosen, and they go to the
                    // battle code instead of starting a use here.
                    if (app.battle_flg) { if (app.selGrp == 0) btl_item_hand_over(app, app.itemIdx, !tap); }
                    else item_choose(app);
                }
                else if (app.selGrp == 1 && ((app.item_dust_flg == 2 && ((off & KEY_MENU_SELECT) != 0 || dustPress)) || dustPress))
                {
                    // The pad button can arrive with nothing marked, so the question needs this
                    // test. It opens on answer 0, the one that keeps the weapons.
                    if (item_any_marked(app))
                    {
                        snd_req_sub(app, 24, 1);
                        app.mnuFlg |= 0x8000000;
                        app.selAsk = 0; app.dialogAniTime = 0;
                        app.use_item_num = (short)item_cur(app);
                    }
                }
                else
                {
                    // The cursor keys are switched off while the discard button has the focus, so
                    // up and down fall through to the focus changes below.
                    bool moved = item_page_csr_step(app, max, out int idx, out int sta, app.item_dust_flg != 2);
                    app.itemIdx = idx; app.itemIdxSta = sta;
                    if (!moved && app.battle_flg) item_battle_wrap(app, trg, max);
                    else if (!moved)
                    {
                        // An unmoved cursor with up held means the list's edge. The focus runs in
                        // a ring: up goes from the list to the button (weapon tab only) and on to
                        // the tabs, down goes from the button to the list's top entry and from the
                        // list to the tabs.
                        if ((cnt & 1) != 0)
                        {
                            if (app.selGrp == 1 && app.item_dust_flg == 1) app.item_dust_flg = 2;
                            else { app.selSys = 0; if (app.item_dust_flg == 2) app.item_dust_flg = 1; sel_ctrl_init(app, 1, app.selGrp, 5); }
                            snd_req_sub(app, 23, 1);
                        }
                        else if ((cnt & 8) != 0)
                        {
                            if (app.item_dust_flg == 2) { app.item_dust_flg = 1; app.itemIdx = app.itemIdxSta; }
                            else { app.selSys = 0; sel_ctrl_init(app, 1, app.selGrp, 5); }
                            snd_req_sub(app, 23, 1);
                        }
                        else if ((cnt & 0xC0) != 0 && app.item_dust_flg == 2)
                        {
                            app.item_dust_flg = 1; app.selSys = 0; sel_ctrl_init(app, 1, app.selGrp, 5);
                            snd_req_sub(app, 23, 1);
                        }
                    }
                }
            }
        }
        int ii = app.itemIdx, ss = app.itemIdxSta;
        // This also runs in the frame that started the slide, since starting one only sets the
        // speed and the target.
        item_page_slide_step(app, ref ii, ref ss, ITEM_PAGE, max);
        app.itemIdx = ii; app.itemIdxSta = ss;
    }

    /// <summary>In battle the list keeps the focus: up from the top row goes to the same column of the page's
    /// lowest filled row, down from the bottom row to the top row.</summary>
    private void item_battle_wrap(GameLib app, long trg, int max)
    {
        if (max < 1) return;
        int k = app.itemIdx - app.itemIdxSta, to = app.itemIdx;
        // Starts from the bottom row and climbs until an entry exists. With 5 entries and the
        // cursor on 1, the try goes 7, 5, 3 and stops at 3, the lowest entry of the right column.
        // Down from 3 finds nothing at 5 and returns to 1.
        if ((trg & 1) != 0 && k < ITEM_COLS)
        {
            to = app.itemIdx + 6;
            while (to >= max && to - ITEM_COLS >= app.itemIdxSta) to -= ITEM_COLS;
        }
        else if ((trg & 8) != 0 && (k >= ITEM_PAGE - ITEM_COLS || app.itemIdx + ITEM_COLS >= max)) to = app.itemIdxSta + k % ITEM_COLS;
        if (to == app.itemIdx || to >= max) return;
        app.itemIdx = to;
        snd_req_sub(app, 23, 1);
    }

    /// <summary>PageUp and PageDown, and the mouse wheel, turn a paged list's page as the page keys do.</summary>
    public long desk_page_trg() => desk_page_key < 0 || desk_wheel > 0 ? 0x1000 : desk_page_key > 0 || desk_wheel < 0 ? 0x2000 : 0;

    /// <summary>The entry under the cursor is chosen: a weapon's discard mark toggles; a usable item starts its use.</summary>
    private void item_choose(GameLib app)
    {
        if (app.have_item_list_max < 1) return;
        int i = app.itemIdx, item = item_cur(app);
        if (app.selGrp == 1)
        {
            snd_req_sub(app, 24, 1);
            // A weapon whose record has a nonzero parameter 21 cannot be marked, though the sound
            // still plays. The record number is the high byte of the weapon's slot value, so
            // 0x0305 gives 3.
            if (get_wep_param(app, item_wep_rec(app, i), 21) == 0) app.shop_price_list[i] = app.shop_price_list[i] != 0 ? 0 : 1;
            return;
        }
        if (app.selGrp != 0) return;
        app.joy_wait = 3;
        // The item must be owned and have flag bit 0x20, otherwise the choice ends without a
        // sound.
        if (item < 0 || item_get(app, item) <= 0 || (item_row(item, 0) & 0x20) == 0) return;
        snd_req_sub(app, 24, 1);
        app.sftKeyChg2 = 0;
        app.max_use_flg = 0;
        int k = item_row(item, 2), flags = item_row(item, 0);
        var sv = app.scr_hensu;
        // These four kinds are turned down with a message when their own game variable is already
        // set.
        bool refuse = k switch
        {
            41 => app.scr_flg[183] != 0,
            43 => sv[425] != 0,
            44 => sv[1250] != 0,
            45 => sv[4754] != 0,
            _ => false,
        };
        if (refuse)
        {
            app.sftKeyChg = 0;
            app.dialogFlg = 2;
            dialog(app, TEXT.no4611);
            app.dialogFlg = 2;
            return;
        }
        // Kinds that need no target get a choice of two (mode 2). The others get a target list
        // (mode 1) as long as the party or the number of leaders, depending on the kind.
        bool noTarget = k is 6 or 7 or 8 or 21 or 22 or 65 or 41 or 43 or 44 or 45 || flags == 48;
        if (noTarget)
        {
            app.item_use_mode = 2;
            sel_ctrl_init(app, 1, 0, 2);
            // max_use_flg was cleared above and is set again only for some kinds: here 6, 7, 8, 21
            // and 22, unless the flags are exactly 48.
            if (k <= 22 && flags != 48) app.max_use_flg = 1;
        }
        else
        {
            app.item_use_mode = 1;
            bool members = (k >= 34 && k <= 40) || k == 74 || k == 77 || k == 78;
            sel_ctrl_init(app, 1, 0, members ? app.player_max : leader_num_get(app));
            if (k < 23 || (k >= 34 && k <= 40) || (k >= 69 && k <= 72) || k == 74 || k == 77 || k == 78) app.max_use_flg = 1;
        }
        app.use_item_num = (short)item;
        // From here bit 0x80 makes menu_item_ctrl return before touching the list, and makes the
        // description follow use_item_num instead of the cursor.
        app.mnuFlg |= 0x80;
        app.selUse = 0;
        app.dialogAniTime = 0;
        app.use_item_wait_cnt = 0;
        app.last_cur_col = app.cur_col;
        app.max_use_mode = 0;
    }

    /// <summary>Removes every marked weapon, rebuilds the weapon list and keeps the cursor on it.</summary>
    private void item_discard_marked(GameLib app)
    {
        // The loop reads marks and weapon slots by the old list's indexes, so the list may be
        // rebuilt only after all removals are done.
        for (int i = 0; i < app.have_item_list_max; i++)
            if (app.shop_price_list[i] != 0) del_have_wep_item_list(app, app.shop_item_list[i], 0);
        del_have_wep_item_list(app, 0, 1);
        item_tab_list_make(app);
        // A mark belongs to an index, not to a weapon. After the rebuild the same index can be
        // another weapon, so the marks must not carry over.
        for (int i = 0; i < app.have_item_list_max; i++) app.shop_price_list[i] = 0;
        item_list_cursor_keep(app);
    }

    /// <summary>The weapon record behind entry i of the Weapon tab's list.</summary>
    private static int item_wep_rec(GameLib app, int i) =>
        (uint)i < (uint)app.have_item_list_max && (uint)app.shop_item_list[i] < 180 ? (app.scr_hensu[1865 + app.shop_item_list[i]] >> 8) & 0xFF : 0;

    /// <summary>After the list got shorter: the page start and the cursor stay on the list.</summary>
    public static void item_list_cursor_keep(GameLib app)
    {
        int n = app.have_item_list_max;
        if (n <= ITEM_PAGE) app.itemIdxSta = 0;
        else if (app.itemIdxSta + ITEM_PAGE > n)
        {
            // Moves to the start of the last page. If 17 entries drop to 16 with the cursor on 16,
            // the start computes to 16, where nothing is left, so it becomes 8 and the cursor 15.
            app.itemIdxSta = n / ITEM_PAGE * ITEM_PAGE;
            if (app.itemIdxSta == n) { app.itemIdxSta -= ITEM_PAGE; app.itemIdx--; }
        }
        // The upper limit comes first: an empty list gives -1 here, which the next line lifts to
        // 0.
        if (app.itemIdx >= n) app.itemIdx = n - 1;
        if (app.itemIdx < 0) app.itemIdx = 0;
    }

    public void menu_item_ret(GameLib app)
    {
        // While the question or its notice is up, back closes only that and the screen stays open.
        if ((app.mnuFlg & 0x8000000) != 0) { app.mnuFlg &= ~0x8000000; app.use_item_num = -1; app.genCnt = 0; return; }
        menu_top_cursor_restore(app);
        app.selSys = 0; app.sftKeyChg2 = 0; app.item_dust_flg = 0; app.dedeziLoadFlg = 0;
        unload_assets_req = true;
        kill_menu();
    }

    // ---------------------------------------------------------------- drawing

    private string[]? item_tab_str_cache;
    /// <summary>
    /// Built on first use and then kept, so the labels stay those TEXT held at that moment. The
    /// empty-tab headings below work the same way.
    /// </summary>
    private string[] item_tab_str => item_tab_str_cache ??= new[] { TEXT.no4613, TEXT.no4614, TEXT.no4615, TEXT.no4616, TEXT.no4617 };
    private string[]? item_empty_str_cache;

    /// <summary>The heading of an empty item tab: lead, the tab's category, tail ("Weapon is not in inventory.").</summary>
    public string item_empty_heading(int grp)
    {
        var t = TEXT;
        item_empty_str_cache ??= new[] { t.no4618, t.no4619, t.no4620, t.no4621, t.no4622 }.Select(c => t.no4623 + c + t.no4624).ToArray();
        return item_empty_str_cache[Math.Clamp(grp, 0, 4)];
    }

    public void menu_item_draw(GameLib app)
    {
        // Both values are tested because a slide starts with its speed set and its offset still 0.
        bool slide = app.menu_pos_add_x != 0 || app.menu_pos_spd_x != 0;
        bool busy = (app.mnuFlg & 0x18102080) != 0;
        int max = app.have_item_list_max;
        window_draw(app, 0, 8, 960, 512, 0x10000, 2, 100, 100);
        window_draw(app, 50, 16, 860, 56, 8, 2, 100, 100);
        setShadowColor(app, 0, 255);
        // tabs: outside battle five in a row; in battle the one "Item" tab, in the middle of the row
        set_font_type2(20);
        for (int t = 0; t < (app.battle_flg ? 1 : 5); t++)
        {
            // The five centres are 174, 327, 480, 633 and 786, so the single battle tab at 480
            // takes the middle place.
            int cx = app.battle_flg ? 480 : 174 + 153 * t;
            bool cur = app.battle_flg || t == app.selGrp;
            bool padFocus = cur && !app.battle_flg && app.sys_save[31] != 0 && app.selSys == 0;
            window_draw(app, cx - 75, 463, 150, 40, padFocus ? 0x200200 : cur ? 0x2000200 : 512, 2, 100, 100);
            __setColor(app, padFocus ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, item_tab_str[t], cx, 471, 5);
            // No tab keys are requested while a question is up, because its answers use the same
            // key numbers from KEY_DIR_0.
            if (!busy && app.dialogFlg == 0 && !slide && !app.battle_flg) sys_key_req(KEY_DIR_0 + t, cx - 75, 463, 150, 40, 1, 2);
        }
        // the Weapon tab's discard button and count
        if (app.selGrp == 1)
        {
            bool marked = item_any_marked(app);
            int b = marked ? 100 : 50;
            // The button is dimmed to 50 and gets no key (27) until a weapon is marked, and loses
            // the key again while the question is showing.
            PushPtnDraw(app, 769, 13, 536, 68, 68, 100, b, marked && (app.mnuFlg & 0x8000000) == 0 ? 27 : 0);
            draw_ptn_sub2(app, 695, 24, 541, 80, 80, 0, 100, b, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 895, 42 - get_ptn_width(app, 895) / 2, 574, 100, 100, 0, 100, b, 0, 0, 0, 0, 0, 0);
            set_font_type2(14);
            window_draw(app, 870, 465, 80, 30, 32, 2, 100, 100);
            draw_kazu_img_sub(app, get_have_wep_num(app), 1, 890, 474, 100, 100, 0, 1, 0, 0, 1, 255);
            draw_ptn_sub2(app, 545, 906, 474, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_kazu_img_sub(app, get_now_wep_have_max(app), 1, 922, 474, 100, 100, 0, 1, 0, 0, 1, 255);
            set_font_type2(20);
        }
        // page marks and the swipe area
        int pages = Math.Max(1, (max + ITEM_PAGE - 1) / ITEM_PAGE);
        int pageSel = app.menu_flick_jump_idx >= 0 && app.menu_pos_spd_x == 0 ? app.menu_flick_jump_idx / ITEM_PAGE : app.itemIdxSta / ITEM_PAGE;
        page_window_draw(app, 480, 422, 22, 36, pages, pageSel, app.menu_pos_add_x, 960, 0);
        drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
        // the description
        __setColor(app, 0xFFFFFF);
        if (!slide)
        {
            if (max == 0)
            {
                drawString_sub(app, item_empty_heading(app.selGrp), 480, 20, 9);
            }
            else if (app.selSys == 1 || (app.mnuFlg & 0x80) != 0)
            {
                if (app.item_dust_flg == 2) drawString_sub(app, TEXT.no4625, 480, 20, 9);
                else
                {
                    int it = (app.mnuFlg & 0x80) != 0 ? app.use_item_num : item_cur(app);
                    // Each item has two description lines at 2 * it and 2 * it + 1, so item 10
                    // uses entries 20 and 21. A negative item draws nothing.
                    if (it >= 0 && 2 * it + 1 < item_setumei_tbl.Length)
                    {
                        drawString_sub(app, item_setumei_tbl[2 * it], 480, 20, 9);
                        drawString_sub(app, item_setumei_tbl[2 * it + 1], 480, 44, 9);
                    }
                }
            }
        }
        // the list
        int stop = (app.mnuFlg & 0x100080) != 0 || ((app.mnuFlg & 0x8000000) != 0 && app.sys_save[31] == 0) ? 2
            : app.selSys == 1 && app.item_dust_flg != 2 ? 0 : 1;
        // stop 0 shows the full cursor, 2 only the highlighted text, 1 neither. The key start 19
        // must match the row bits read in menu_item_ctrl.
        item_list_draw2(app, 62, 83, 410, 80, 426, 84, app.have_item_list, item_nam_tbl, app.itemIdxSta, ITEM_PAGE, max, ITEM_COLS,
            app.itemIdx, stop, app.selGrp == 1 ? 13 : 0, 0, 19);
        if (max > ITEM_PAGE && app.selSys == 1 && (app.mnuFlg & (0x80 | 0x8000000)) == 0 && app.item_dust_flg != 2)
            menu_allow_draw(app, 16, 901, 248 - get_ptn_height(app, 699) / 2);
        // the discard question and its notice
        if ((app.mnuFlg & 0x8000000) != 0)
        {
            // The fade advances by one per drawn frame and stops at 10, when the mesh reaches its
            // full 254. At 5 it is 127.
            if (app.dialogAniTime < 10) app.dialogAniTime++;
            if (app.genCnt == 1) dialog_style_msg_draw(app, TEXT.no4626, KEY_DIR_0);
            else
            {
                back_mesh_draw(app, app.dialogAniTime * 254 / 10);
                sel_window_draw(app, 5, 220, menu_sel_str_tbl[24] ?? Array.Empty<string>(), menu_sel_ans_str_tbl[24], 2, app.selAsk, KEY_DIR_0, 0, SEL_NOTE_COL);
            }
        }
    }

    // ---------------------------------------------------------------- the list renderer

    public void item_list_draw2(GameLib app, int sx, int sy, int wh, int ht, int xwh, int yht, int[] list, string[] draw_str_tbl,
        int draw_idx_sta, int draw_dip_max, int list_max, int x_line, int now_sel, int stop_sel, int draw_type, int option, int sys_key_st)
    {
        // Each group of draw types has its own flags for "something is open over the list", during
        // which its entries request no touch keys.
        bool busy = draw_type is 0 or 5 or 13 ? (app.mnuFlg & 0x18102080) != 0
            : draw_type is 2 or 3 or 4 or 6 ? (app.mnuFlg & 0x2080) != 0
            : draw_type == 19 && app.selSys != 0;
        bool keys = app.menu_pos_add_x == 0 && app.dialogFlg == 0 && !busy;
        // in the weapon lists with discard boxes an entry showing its box turns the keys back on for itself and
        // the later entries, unless a question stands over the list: its answers are the only keys then
        item_list_box_keys = draw_type is 13 or 19 && !item_list_question_up(app, draw_type);
        // The page renderer divides by x_line, so it has to be at least 1.
        x_line = Math.Max(1, x_line);
        // During a slide the neighbouring page is drawn one screen width (960) away: the next page
        // to the right for a negative offset, the previous to the left for a positive one, or the
        // jump target if one is set. At sx 62 and offset -300 the pages stand at -238 and 722.
        if (app.menu_pos_add_x != 0)
        {
            // the two pages inside the list's view, which leaves the screen's sides bare
            int other = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx : app.menu_pos_add_x < 1 ? draw_idx_sta + draw_dip_max : draw_idx_sta - draw_dip_max;
            // clip_on changes the enable flag, so the caller's value is kept here and put back
            // after the pop.
            bool clip = clip_enable_flg;
            setClipPush();
            setClip(4, 8, 952, 520);
            clip_on();
            item_list_page_draw(app, sx + app.menu_pos_add_x, sy, wh, ht, xwh, yht, list, draw_str_tbl, draw_idx_sta, draw_dip_max, list_max, x_line, now_sel, stop_sel, draw_type, sys_key_st, ref keys, sx, option);
            item_list_page_draw(app, sx + app.menu_pos_add_x + (app.menu_pos_add_x >= 1 ? -960 : 960), sy, wh, ht, xwh, yht, list, draw_str_tbl, other, draw_dip_max, list_max, x_line, now_sel, stop_sel, draw_type, sys_key_st, ref keys, sx, option);
            setClipPop();
            clip_enable_flg = clip;
            return;
        }
        item_list_page_draw(app, sx, sy, wh, ht, xwh, yht, list, draw_str_tbl, draw_idx_sta, draw_dip_max, list_max, x_line, now_sel, stop_sel, draw_type, sys_key_st, ref keys, sx, option);
    }

    /// <summary>Set for one call of the renderer: an entry showing its discard box may turn the keys back on.</summary>
    private bool item_list_box_keys;

    /// <summary>A question over a weapon list: the dialog, the item screen's discard question or item use, the
    /// synthesis screen's question, warning and result.</summary>
    private static bool item_list_question_up(GameLib app, int draw_type) =>
        app.dialogFlg != 0 || (draw_type == 13 ? (app.mnuFlg & (0x80 | 0x8000000)) != 0 : app.selSys != 0);

    /// <summary>
    /// Draws one page of entries. sx carries the slide offset while key_sx is the resting position
    /// used for touch areas, and keys goes by reference so that an entry can switch touch on for
    /// those after it.
    /// </summary>
    private void item_list_page_draw(GameLib app, int sx, int sy, int wh, int ht, int xwh, int yht, int[] list, string[] names,
        int sta, int per, int list_max, int x_line, int now_sel, int stop_sel, int draw_type, int key_st, ref bool keys, int key_sx, int option)
    {
        bool sliding = app.menu_pos_add_x != 0;
        bool pad = app.sys_save[31] != 0;
        for (int k = 0; k < per; k++)
        {
            // Places run across first: k = 5 in two columns is column 1, row 2.
            int i = sta + k, col = k % x_line, row = k / x_line;
            int x = sx + col * xwh, y = sy + row * yht;
            window_draw(app, x + 3, y + 3, wh, ht, 0x800, 1, 0, 50);
            // Places past the end of the list are still drawn as dim empty boxes, so a short page
            // keeps its shape, but they get no text and no key.
            if (i < 0 || i >= list_max || i >= list.Length) { window_draw(app, x, y, wh, ht, 0x800, 0, 50, 100); continue; }
            setShadowColor(app, 0, 255);
            // the wall's slot list marks its row only for the pad, by the row's place on the page; the materials
            // list shows none while the pad works the options
            bool at = draw_type == 26 ? pad && i % per == now_sel : i == now_sel;
            // Nothing is highlighted during a slide. Only stop_sel 0 also gives the entry the
            // cursor's window style.
            bool hi = at && (stop_sel == 0 || stop_sel == 2) && !sliding && !(draw_type == 19 && app.selOpt != 0 && pad);
            int mode = hi && stop_sel == 0 ? 0x200800 : 0x800;
            int item = list[i];
            int bright = list_row_bright(app, draw_type, item, option);
            bool grey = bright < 100;
            int key = key_st >= 0 ? key_st + k : 0;
            // A pressed entry moves by 3 onto its shadow, drawn earlier at that offset.
            if (key != 0 && key_pressed_look(app, key)) { x += 3; y += 3; }
            window_draw(app, x, y, wh, ht, mode, 1, bright, 100);
            __setColor(app, grey ? 0x999999 : hi ? 0xFFFF00 : 0xFFFFFF);
            list_row_draw(app, x, y, wh, i, item, names, bright, hi, draw_type, now_sel);
            if (item_list_box_keys && !keys && list_row_discard_box(app, draw_type, i, item, now_sel)) keys = true;
            // The area is worked out again from row and column, not from x and y, so the pressed
            // shift does not move it.
            if (keys && key_st >= 0) sys_key_req(key_st + k, key_sx + col * xwh, sy + row * yht, wh, ht, 1, 2);
        }
    }
}
