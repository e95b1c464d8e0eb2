/*
 * Runs two tabs over one set of cursor fields on app: selOpt holds the open tab, and selOptSta
 * says where the pad focus is (0 the tab row, 1 the page body, 2 the member row of the tactics
 * tab). menu_senryaku_init must run first; after that menu_senryaku_ctrl handles tab and portrait
 * touches and passes body input to menu_narabi_ctrl or menu_tactics_ctrl. menu_senryaku_draw picks
 * the page from selOpt, and menu_senryaku_ret undoes a pick-up or resets the focus fields. A grid
 * position p is 3 * column + row, and selCurPos is the position picked up, or -1 for none.
 */
namespace Game;

/// <summary>
/// The strategy screen (tab 2 of the character menu): the formation on the 3 x 3 battle grid (pick a member
/// up, put it down on a free place or on another member to swap) and the six tactics. Changes are written to the
/// saved variables at once. A tactics change goes to the member the screen shows (formation order entry
/// show_chr), so it follows the faces after a reorder.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The values double as touch key offsets: keys 20 and 21 less 20 give the tab number kept in
    /// selOpt.
    /// </summary>
    public const int STRAT_FORMATION = 0, STRAT_TACTICS = 1;
    /// <summary>
    /// One variable per character, not per formation entry: characters 0 to 7 use 1174 to 1181.
    /// </summary>
    private const int TACTICS_BASE = 1174;
    /// <summary>
    /// Search order for entering the grid from below: the bottom row first (positions with p % 3 ==
    /// 2), left to right, then the rows above it.
    /// </summary>
    private static readonly byte[] narabi_up_order = { 2, 5, 8, 1, 4, 7, 0, 3, 6 };
    /// <summary>
    /// The counterpart for entering from above: the top row (0, 3, 6) comes first.
    /// </summary>
    private static readonly byte[] narabi_down_order = { 0, 3, 6, 1, 4, 7, 2, 5, 8 };
    private string[]? strat_tab_labels_cache;

    /// <summary>
    /// Both pages are initialised, formation last, because each writes selPos and selCurPos and the
    /// screen opens on the formation tab. Without a pad the focus goes straight to the page body,
    /// as there is no tab cursor to move.
    /// </summary>
    public void menu_senryaku_init(GameLib app)
    {
        app.selGrp = 0; app.selOpt = 0; app.selOptSta = 0; app.selEqu = 0; app.genCnt = 0;
        app.selNum = 0; app.sftKeyChg = 3; app.selVec = 1; app.selMax = 2; app.selXlen = 1; app.selLoopMode = 1;
        menu_tactics_init(app);
        menu_narabi_init(app);
        if (!pad_in_use(app)) app.selOptSta = 1;
    }

    /// <summary>
    /// Running the page's init again sets selCurPos to -1, so changing tabs drops a picked-up
    /// member without moving it.
    /// </summary>
    private void strat_open(GameLib app, int sub)
    {
        app.selEqu = app.selOpt = sub;
        if (sub == STRAT_FORMATION) menu_narabi_init(app);
        else menu_tactics_init(app);
    }

    public void menu_senryaku_ctrl(GameLib app)
    {
        long trg = app.joyTrg, cnt = app.joyCnt;
        if ((cnt & 0x4C9) == 0)
        {
            int key = get_sc_key_idx(app.joyOldOffTrg & (sc_key_tbl[20] | sc_key_tbl[21]));
            // A negative result (no key) and the tab already open both fall through, so touching
            // the current tab does not restart its page.
            if (key >= 20 && key - 20 != app.selOpt)
            {
                snd_req_sub(app, 24, 1);
                strat_open(app, key - 20);
                app.selVec = 1; app.selMax = 2; app.selXlen = 1; app.selLoopMode = 1; app.selNum = app.selOpt;
                // A touched tab puts the focus in its body at once, while left and right in state
                // 0 change the tab and keep the focus on the tab row.
                app.selOptSta = 1;
                return;
            }
            int panel = get_sc_key_idx(app.joyOldOffTrg & (0xFL << 29));
            // Keys 15 to 18 stand for formation entries 0 to 3. An entry at or past player_max is
            // ignored: with two members, key 17 gives 2 and is refused.
            if (panel >= 15 && panel - 15 != app.show_chr && panel - 15 < app.player_max) { app.show_chr = (sbyte)(panel - 15); snd_req_sub(app, 23, 1); }
        }
        switch (app.selOptSta)
        {
            case 1:
                if (app.selOpt == STRAT_FORMATION) menu_narabi_ctrl(app);
                else menu_tactics_ctrl(app);
                break;
            case 0:
                // With two tabs, left and right both switch to the other one.
                if ((cnt & CHR_KEY_LEFT) != 0 || (trg & CHR_KEY_LEFT) != 0) { snd_req_sub(app, 23, 1); strat_open(app, app.selOpt == 0 ? 1 : 0); }
                else if ((cnt & CHR_KEY_RIGHT) != 0 || (trg & CHR_KEY_RIGHT) != 0) { snd_req_sub(app, 23, 1); strat_open(app, app.selOpt == 1 ? 0 : 1); }
                else if ((trg & CHR_KEY_UP) != 0)
                {
                    // Up enters the body from its lower end: tactic index 4, or the lowest
                    // occupied grid row.
                    app.selOptSta = 1; snd_req_sub(app, 23, 1);
                    if (app.selOpt == STRAT_TACTICS) app.itemIdx = 4;
                    else narabi_cursor_first(app, narabi_up_order);
                }
                else if ((trg & CHR_KEY_DOWN) != 0)
                {
                    snd_req_sub(app, 23, 1);
                    // Down wraps round to the top: the member row for tactics, or the highest
                    // occupied grid row for the formation.
                    if (app.selOpt == STRAT_TACTICS) { app.selOptSta = 2; app.selPos = 0; }
                    else { app.selOptSta = 1; narabi_cursor_first(app, narabi_down_order); }
                }
                break;
            case 2:
            {
                int n = 0;
                for (int i = 0; i < 4; i++) if (app.scr_hensu[1211 + i] >= 0) n++;
                // Fewer than two members leaves nothing to step through, and the test also keeps n
                // from being zero in the remainders below. With n = 3, left from 0 gives -1 and
                // wraps to 2; right from 2 gives 3 and wraps to 0.
                if (n >= 2)
                {
                    if ((trg & CHR_KEY_LEFT) != 0) { int s = app.show_chr % n - 1; app.show_chr = (sbyte)(s < 0 ? n - 1 : s); snd_req_sub(app, 23, 1); }
                    else if ((trg & CHR_KEY_RIGHT) != 0) { int s = app.show_chr % n + 1; app.show_chr = (sbyte)(s >= n ? 0 : s); snd_req_sub(app, 23, 1); }
                }
                if ((trg & CHR_KEY_UP) != 0) { app.selOptSta = 0; snd_req_sub(app, 23, 1); app.selPos = 1; }
                else if ((trg & CHR_KEY_DOWN) != 0) { app.selOptSta = 1; snd_req_sub(app, 23, 1); app.selPos = 1; }
                break;
            }
        }
    }

    /// <summary>The pad cursor on the first grid position in order that holds a member (0 when none).</summary>
    private void narabi_cursor_first(GameLib app, byte[] order)
    {
        int p = 0;
        foreach (int q in order) if (getPositionChr(app, q) >= 0) { p = q; break; }
        app.selPos = (short)p;
        hard_key_init(app, 6, p / 3, p % 3, 0, 0);
    }

    /// <summary>
    /// The checks go from the most local state outwards. While efe_draw_flg is set the key does
    /// nothing but raise menu_ret_snd_cancel_flg, and a non-zero genCnt is only cleared. Clearing
    /// selCurPos is enough to put a picked-up member back, because narabi_touch writes no position
    /// until the member is put down.
    /// </summary>
    public void menu_senryaku_ret(GameLib app)
    {
        if (app.efe_draw_flg != 0) { menu_ret_snd_cancel_flg = 1; return; }
        if (app.genCnt != 0) { app.genCnt = 0; return; }
        if (app.selOpt == STRAT_TACTICS) menu_tactics_ret(app);
        else if (app.selCurPos >= 0) { app.selPos = app.selCurPos; app.selCurPos = -1; }
        else { app.selSys = 0; app.genCnt = 0; }
        hard_key_init(app, 4, app.selChrCur, 0, 0, 0);
        app.selPos = 0;
    }

    // ---------------------------------------------------------------- formation

    public void menu_narabi_init(GameLib app)
    {
        app.sftKeyChg = 3;
        app.selCurPos = -1;
        int p = 0;
        for (int q = 0; q < 9; q++) if (getPositionChr(app, q) >= 0) { p = q; break; }
        app.selPos = (short)p;
        app.selOdr = 0; app.selAsk = 0;
        narabi_chk(app);
        hard_key_init(app, 6, 0, 0, 0, 0);
    }

    public void menu_narabi_ctrl(GameLib app)
    {
        if ((app.joyCnt & 0xC9) != 0)
        {
            hard_key_ctrl(app, true);
            // Values 0 to 8 of hard_key_now are grid positions; 9 lies outside the grid and hands
            // the focus to the tab row.
            if (app.hard_key_now == 9) { app.selOpt = 0; app.selOptSta = 0; }
            return;
        }
        long rel = app.joyOldOffTrg;
        // The select key is turned into the touch key of the cell under the pad cursor, so pad and
        // touch both go through narabi_touch.
        if ((rel & KEY_MENU_SELECT) != 0 && (uint)app.hard_key_now < 9) rel |= sc_key_tbl[app.hard_key_now];
        int p = get_sc_key_idx(rel & (0x1FFL << 14));
        if (p < 0) return;
        narabi_touch(app, p);
    }

    /// <summary>Grid position p touched: picks up the member there, or puts the picked-up one down (a swap when
    /// another member stands at p; p itself puts it back).</summary>
    public void narabi_touch(GameLib app, int p)
    {
        var sv = app.scr_hensu;
        if (app.selCurPos < 0)
        {
            app.selPos = (short)p;
            // With nothing picked up, an empty cell only takes the cursor.
            if (getPositionChr(app, p) < 0) return;
            snd_req_sub(app, 24, 1);
            app.selCurPos = (short)p;
            return;
        }
        app.selPos = (short)p;
        snd_req_sub(app, 24, 1);
        int from = app.selCurPos;
        // Both occupants are looked up before either position is written, so a swap works from the
        // old places.
        int d = getPositionChr(app, from), e = getPositionChr(app, p);
        if (d >= 0 && from != p)
        {
            // The column goes to 699 + character and the row to 1222 + character. Moving from 1 to
            // 5 stores column 1, row 2, and a member standing on 5 receives column 0, row 1. The
            // passive skill checks run only after a real move, not when the member is put back.
            sv[699 + d] = (short)(p / 3); sv[1222 + d] = (short)(p % 3);
            if (e >= 0 && e != d) { sv[699 + e] = (short)(from / 3); sv[1222 + e] = (short)(from % 3); }
            PassiveSkillGetChk(app, 1, 170, 0);
            PassiveSkillGetChk(app, 2, 184, 0);
        }
        app.selCurPos = -1;
    }

    public void menu_narabi_draw(GameLib app)
    {
        set_font_type2(20);
        window_draw(app, 50, 29, 860, 30, 0x100000, 2, 100, 100);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, app.selCurPos < 0 ? TEXT.no4726 : TEXT.no4727, 480, 33, 9);
        window_draw(app, 60, 160, 380, 190, 0x80000, 2, 100, 100);
        stat_rule(app, 84, 256, 332);
        for (int k = 0; k < 3; k++)
        {
            stat_label(app, 716, 90 + 12 * k, 186 + 20 * k);
            stat_label(app, 717, 90 + 12 * k, 266 + 20 * k);
        }
        drawString_sub(app, TEXT.no4722, 216, 188, 8);
        drawString_sub(app, TEXT.no4723, 216, 218, 8);
        drawString_sub(app, TEXT.no4724, 216, 270, 8);
        drawString_sub(app, TEXT.no4725, 216, 300, 8);
        bool padFocus = pad_in_use(app) && app.selOptSta != 0;
        // While a dialog is open the cells get key 0, for which drawPosArea requests no touch
        // area.
        bool keys = app.dialogFlg == 0;
        for (int l = 0; l < 3; l++)
            for (int k = 0; k < 3; k++)
            {
                int p = k + 3 * l;
                bool lit = p == app.selCurPos || (padFocus && p == app.hard_key_now);
                // Each row is shifted 40 to the right and 66 down, each column 90 to the right:
                // position 5 (column 1, row 2) lands at 650, 292. Key 14 + p matches the bits that
                // menu_narabi_ctrl reads.
                drawPosArea(app, 480 + 40 * k + 90 * l, 160 + 66 * k, keys ? 14 + p : 0, lit, 0);
            }
        // A second pass, so that no cell bar is drawn over a member's sprite.
        for (int l = 0; l < 3; l++)
            for (int k = 0; k < 3; k++)
            {
                int p = k + 3 * l, m = getPositionChr(app, p);
                if (m < 0) continue;
                // the member's field sprite standing on its cell (the foot point on the bar)
                int x = 472 + 40 * k + 90 * l + 19 + 36, y = 160 + 66 * k + 18;
                int image = m + 2;
                // The animation counter advances every second tick of sysTim and repeats after 80
                // ticks; a picked-up member uses 3 instead of 2 as its pattern argument.
                int pat = chr_pat_get(image, p == app.selCurPos ? 3 : 2, app.sysTim / 2 % 40);
                gchr_draw_chr(app, chr_image_slot(image), x, y, pat, 100, 100, false, 0, 1);
            }
        // The range test hides the marker when hard_key_now is 9, which is no cell.
        if (padFocus && (uint)app.hard_key_now < 9)
        {
            int p = app.hard_key_now, k = p % 3, l = p / 3;
            stat_label(app, 709, 472 + 40 * k + 90 * l + (int)app.curMov, 173 + 66 * k);
        }
    }

    /// <summary>One grid cell: a lit or unlit bar of a left end, 17 middle pieces and a right end (type 1 mirrored).</summary>
    public void drawPosArea(GameLib app, int x, int y, int key, bool activeFlg, int type)
    {
        int mid = activeFlg ? 719 : 722, left = activeFlg ? 718 : 721, right = activeFlg ? 720 : 723;
        // The pieces are 4 apart from x + 19, so the seventeenth ends at x + 87, where the right
        // end of type 0 begins.
        for (int s = 0; s < 17; s++) stat_label(app, mid, x + 19 + 4 * s, y);
        stat_label(app, type == 0 ? left : right, x, y);
        stat_label(app, type == 0 ? right : left, type == 0 ? x + 87 : x + 88, y);
        if (key != 0) sys_key_req(key, x + 18, y, 73, 58, 1, 2);
    }

    // ---------------------------------------------------------------- tactics

    public void menu_tactics_init(GameLib app)
    {
        app.sftKeyChg = 3;
        app.selCurPos = -1;
        app.selPos = (short)(pad_in_use(app) && app.player_max >= 2 ? 1 : 0);
        app.itemIdx = app.itemIdxSta = 0;
        // List row i stands for tactic i, so the value menu_tactics_ctrl stores is always 0 to 5.
        for (int i = 0; i < 6; i++) app.have_item_list[i] = i;
        app.have_item_list_max = 6;
    }

    /// <summary>The character whose tactics the screen changes: the member it shows (formation order entry show_chr).</summary>
    public static int tactics_target_chr(GameLib app) => (uint)app.show_chr <= 5 ? app.scr_hensu[1211 + app.show_chr] : -1;

    public void menu_tactics_ctrl(GameLib app)
    {
        bool touched = false;
        if ((app.joyCnt & 0x4C9) == 0)
        {
            int panel = get_sc_key_idx(app.joyOldOffTrg & (0xFL << 29));
            int entry = get_sc_key_idx(app.joyOldOffTrg & (0x3FL << 19));
            // If menu_senryaku_ctrl has already taken this touch, show_chr equals the entry and
            // the branch is skipped, so the sound is not requested twice.
            if (panel >= 15 && panel - 15 != app.show_chr && panel - 15 < app.player_max) { app.show_chr = (sbyte)(panel - 15); snd_req_sub(app, 23, 1); }
            else if (entry >= 5 && entry <= 10) { app.itemIdx = entry - 5; touched = true; }
        }
        int idx = app.itemIdx, sta = app.itemIdxSta;
        item_csr_ctrl3(app, 3, 6, 2, ref idx, ref sta);
        // Up and down leave the list only when the list cursor did not move on this call: down
        // goes to the tab row, up to the member row.
        bool moved = idx != app.itemIdx;
        app.itemIdx = idx; app.itemIdxSta = 0;
        if (moved) snd_req_sub(app, 23, 1);
        else if ((app.joyTrg & CHR_KEY_DOWN) != 0) { app.selOpt = 1; app.selOptSta = 0; }
        else if ((app.joyTrg & CHR_KEY_UP) != 0) { app.selOptSta = 2; app.selPos = 0; }
        // A touched entry is stored at once; a pad cursor move needs the select key.
        if (!touched && (app.joyOldOffTrg & KEY_MENU_SELECT) == 0) return;
        int c = tactics_target_chr(app);
        // The unsigned comparison also rejects -1, the result for an empty formation entry.
        if ((uint)c >= 8) return;
        snd_req_sub(app, 24, 1);
        // For character 2 with row 4 chosen, variable 1176 becomes 4.
        app.scr_hensu[TACTICS_BASE + c] = (short)app.have_item_list[Math.Clamp(app.itemIdx, 0, 5)];
        PassiveSkillGetChk2(app, 3, 202, 0);
    }

    public void menu_tactics_ret(GameLib app)
    {
        if (app.selGrp != 0 && pad_in_use(app))
        {
            app.selGrp = 0;
            // The selection has player_max + 1 places, so selSys is kept from 0 to player_max and
            // anything larger falls back to 0.
            app.selVec = 0; app.selXlen = 1; app.selMax = app.player_max + 1;
            app.selNum = app.selSys <= app.player_max ? app.selSys : 0; app.selLoopMode = 1;
        }
        else { app.selGrp = 0; app.selSys = 1; }
    }

    public void menu_tactics_draw(GameLib app)
    {
        window_draw(app, 50, 16, 860, 56, 8, 2, 100, 100);
        set_font_type2(18);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, TEXT.no4651, 480, 20, 9);
        drawString_sub(app, TEXT.no4652, 480, 44, 1);
        // Without a pad, or with the focus on the tabs or the member row, the list gets -1 as its
        // cursor.
        bool cursor = pad_in_use(app) && app.selOptSta == 1;
        item_list_draw2(app, 62, 90, 410, 110, 426, 118, app.have_item_list, tactics_str_tbl, 0, 6, Math.Min(6, (int)app.have_item_list_max), 2,
            cursor ? app.itemIdx : -1, 0, 25, 0, 19);
        set_font_type2(20);
    }

    public void menu_senryaku_draw(GameLib app)
    {
        window_draw(app, 0, 8, 960, 512, 0x10000, 2, 100, 100);
        if (app.selOpt == STRAT_FORMATION) menu_narabi_draw(app);
        else menu_tactics_draw(app);
        // The labels are read on the first draw and kept for the life of the object, which avoids
        // a new array per frame.
        strat_tab_labels_cache ??= new[] { TEXT.no4728, TEXT.no4729 };
        // The tabs request touch keys only with no dialog open, no horizontal menu movement and
        // none of the masked mnuFlg bits set; otherwise key 0 is passed.
        bool keys = app.dialogFlg == 0 && app.menu_pos_spd_x == 0 && (app.mnuFlg & 0x18102080) == 0;
        set_font_type2(20);
        for (int i = 0; i < 2; i++)
        {
            int cx = 480 + 153 * i - 76;
            bool cur = i == app.selOpt, pad = cur && pad_in_use(app) && app.selOptSta == 0;
            // Keys 34 and 35 are bit numbers, 14 above the key indices 20 and 21 tested in
            // menu_senryaku_ctrl. The returned p is added to the label position so that the text
            // moves with its button.
            int p = chr_window_button(app, cx - 75, 463, 150, 40, pad ? 0x200200 : cur ? 0x2000200 : 512, keys ? 34 + i : 0);
            setHutiColor(app, 0, 255);
            __setColor(app, pad ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, strat_tab_labels_cache[i], cx + p, 471 + p, 5);
        }
    }
}
