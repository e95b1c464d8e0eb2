namespace Game;

/// <summary>Work of the battle's skill and item windows.</summary>
public sealed partial class GameLib
{
    /// <summary>What the battle window shows: 1 the item list, 3 the skill list, 0 nothing.</summary>
    public int item_show_mode;
    /// <summary>The list page start when a skill or item was chosen (the cursor is in itemIdxKeep).</summary>
    public int itemIdxStaKeep;
}

/// <summary>
/// The battle's skill list: element tabs (keys 14 to 20; tab 0 every skill of the member, tab k the k-th element
/// it uses) over a paged list of eight in two columns (keys 21 to 28), paged by a drag, the page marks, the page
/// keys or the wheel; choosing a skill hands it to the party or the enemy target phase. The window is the
/// character menu's skill window in its battle form.
/// </summary>
public sealed partial class gameSystem
{
    private const long SKL_KEY_TABS = 0x7FL << 14, SKL_KEY_ROWS = 0xFFL << 21;

    /// <summary>Opens the skill list of party fighter a on tab 0 (the command phase's window reset done).</summary>
    public void btl_skill_list_open(GameLib app, int a)
    {
        int c = btl_actor_chr(app, a);
        app.item_show_mode = 3;
        use_zoku_set(app, c, 1);
        if (app.sys_save[64] != 0) skl_pos_dat_get(app, a);   // "Battle Commands: Memory" reopens the last skill
        else
        {
            app.selVec = 1; app.selXlen = 1; app.selMax = app.use_zoku_max + 1; app.selNum = 0; app.selLoopMode = 0;
            use_skill_list_set(app, c, c, 13, 0);
        }
        app.selPos = (short)(app.have_item_list_max > 0 ? 1 : 2);
        skl_desc_key = -1;
        skl_tab_labels_cache = null;
        skl_desc_made.Clear();
        skl_tab_labels_made.Clear();
    }

    /// <summary>One frame of the skill list (phase 9): tabs and rows by touch, the tab cursor, the paged list;
    /// confirm or a second tap chooses the skill under the cursor.</summary>
    public void btl_skill_ctrl(GameLib app)
    {
        if (app.dialogFlg != 0) return;
        int a = app.btl_act_que_tbl[0];
        int c = btl_actor_chr(app, a);
        bool slide = app.menu_pos_spd_x != 0 || app.menu_pos_add_x != 0;
        long off = app.joyOldOffTrg;
        bool choose = false;
        int turn = pad_joystick_button_down(4) ? -1 : pad_joystick_button_down(5) ? 1 : 0;   // Q/E, LB/RB
        if (turn != 0 && !slide && (app.joyCnt & 0x4C9) == 0)
        {
            skl_tab_turn(app, c, turn);
            return;
        }
        if ((app.joyCnt & 0x4C9) == 0 && !slide)
        {
            int tab = get_sc_key_idx(off & SKL_KEY_TABS), row = get_sc_key_idx(off & SKL_KEY_ROWS);
            if (tab >= 0 && tab <= app.use_zoku_max)
            {
                if (tab != app.selGrp)
                {
                    snd_req_sub(app, 23, 1);
                    app.selGrp = tab;
                    app.itemIdx = app.itemIdxSta = 0;
                    if (!app.bcombo_ply_flg2) skl_list_for_tab(app, c, tab);
                    skl_tab_cursor_reset(app);
                }
                else if (app.have_item_list_max > 0) app.selPos = 1;
                return;
            }
            if (row >= 7 && row <= 14)
            {
                int pos = row - 7 + app.itemIdxSta;
                if (pos < app.have_item_list_max)
                {
                    if (pos == app.itemIdx && app.selPos == 1) choose = true;
                    else { snd_req_sub(app, 23, 1); app.itemIdx = pos; }
                    app.selPos = 1;
                }
                if (!choose) return;
            }
        }
        if (!choose)
        {
            if (app.selPos != 1 && !slide)
            {
                int was = app.selGrp;
                skl_tab_step(app, c);
                if (app.selGrp != was) skl_tab_cursor_reset(app);
                if (app.selPos == 0) app.selPos = 1;   // down from the tabs enters the list at the page's first entry
                return;
            }
            int idx = app.itemIdx, sta = app.itemIdxSta;
            bool confirm = !slide && (off & KEY_MENU_SELECT) != 0 && app.have_item_list_max > 0;
            skl_list_step(app);
            if (!slide && app.menu_pos_spd_x == 0 && idx == app.itemIdx && sta == app.itemIdxSta
                && (app.joyTrg & (CHR_KEY_UP | CHR_KEY_DOWN)) != 0 && skl_at_column_edge(app, (app.joyTrg & CHR_KEY_UP) != 0))
            {
                snd_req_sub(app, 23, 1);
                app.selPos = 2;
                sel_ctrl_init_tabs(app);
            }
            int ii = app.itemIdx, ss = app.itemIdxSta;
            item_page_slide_step(app, ref ii, ref ss, ITEM_PAGE, app.have_item_list_max);
            app.itemIdx = ii; app.itemIdxSta = ss;
            choose = confirm;
        }
        if (choose) btl_skill_choose(app, a, (off & KEY_MENU_SELECT) != 0);
    }

    /// <summary>Q/E or the shoulder buttons turn the element tabs by one, round from the last to the first: the
    /// new tab's list from its top, the focus staying on the tabs or in the list.</summary>
    public void skl_tab_turn(GameLib app, int c, int step)
    {
        int n = app.use_zoku_max + 1;
        if (n < 2) return;
        snd_req_sub(app, 23, 1);
        app.selGrp = ((app.selGrp + step) % n + n) % n;
        app.itemIdx = app.itemIdxSta = 0;
        if (!app.bcombo_ply_flg2) skl_list_for_tab(app, c, app.selGrp);
        skl_tab_cursor_reset(app);
        if (app.selPos != 2) app.selPos = (short)(app.have_item_list_max > 0 ? 1 : 2);
    }

    /// <summary>The skill window reopens on the skill last chosen by the character of party slot idx (script
    /// variable 977 + character): its tab found by the skill's group, the cursor on it and its page shown; a
    /// remembered skill no longer listed opens tab 0 at its top.</summary>
    public void skl_pos_dat_get(GameLib app, int idx)
    {
        int c = btl_actor_chr(app, idx);
        int s = app.scr_hensu[977 + c];
        app.selSys = 1;
        app.selGrp = 0;
        app.item_show_mode = 3;
        if (s < 48 || (s >= 96 && s <= 115))
        {
            for (int i = 0; i < app.use_zoku_max; i++)
            {
                use_skill_list_set(app, 1 << app.use_zoku_tbl[i], c, 12, 0);
                if (have_item_list_idx_get(app, s) >= 0) { app.selGrp = i + 1; break; }
            }
        }
        else if (s <= 95) use_skill_list_set(app, c, c, 13, 0);
        else app.have_item_list_max = 0;
        int d = have_item_list_idx_get(app, s);
        if (d < 0)
        {
            app.selGrp = 0;
            use_skill_list_set(app, c, c, 13, 0);
            d = have_item_list_idx_get(app, 0);
        }
        app.selVec = 1; app.selXlen = 1; app.selMax = app.use_zoku_max + 1; app.selLoopMode = 0;
        app.selNum = app.selGrp > app.use_zoku_max ? 0 : app.selGrp;
        if (d < 0) d = 0;
        app.itemIdx = d;
        app.itemIdxSta = d / ITEM_PAGE * ITEM_PAGE;
    }

    /// <summary>The cursor stands on the top row (up) or the bottom filled row (down) of its page, where up or
    /// down cannot move it and gives the focus back to the tabs.</summary>
    private static bool skl_at_column_edge(GameLib app, bool up)
    {
        int k = app.itemIdx - app.itemIdxSta;
        if (up) return k < ITEM_COLS;
        return app.itemIdx + ITEM_COLS >= app.have_item_list_max || k + ITEM_COLS >= ITEM_PAGE;
    }

    private void sel_ctrl_init_tabs(GameLib app)
    {
        app.selVec = 1; app.selXlen = 1; app.selMax = app.use_zoku_max + 1; app.selLoopMode = 0;
        app.selNum = app.selGrp > app.use_zoku_max ? 0 : app.selGrp;
    }

    /// <summary>The skill under the cursor is chosen: a revival row is refused while every active member lives;
    /// a usable row marks the actor and opens the party target phase (own-side rows, not kind 28) or the enemy
    /// target phase; a refused row leaves the window open.</summary>
    public void btl_skill_choose(GameLib app, int a, bool byKey)
    {
        if ((uint)app.itemIdx >= (uint)app.have_item_list_max) return;
        int n = app.have_item_list[app.itemIdx];
        if ((uint)n >= (uint)skill_data_tbl.Length || n >= 500) return;
        var r = skill_data_tbl[n];
        if (r[8] == 22 && btl_every_member_lives(app)) return;
        app.ret_btl_pha[app.ret_btl_pha_idx++ & 7] = app.btl_pha;
        app.skillIdxSta = n;
        app.btl_com_dat = BTL_COM_MAGIC;
        bool ok = app.bcombo_ply_flg2 || skill_use_chk(app, a, n, app.itemIdx, app.btl_chr_sp_write[a], 1) != 0;
        if (!ok)
        {
            btl_pha_pop(app);
            snd_req_sub(app, 24, 1);
            btl_msg_log_set2(app, TEXT.no1090, 24);
            return;
        }
        snd_req_sub(app, 24, 1);
        app.btl_chr_flg[a] |= 0x4;
        app.btl_chr_skill[a] = (short)n;
        app.itemIdxKeep = app.itemIdx;
        app.itemIdxStaKeep = app.itemIdxSta;
        app.btl_target_idx = -1;
        bool ally = r[3] is 12 or 13 && r[4] != 28;
        if (ally) { app.btl_pha = BTL_PHA_TARGET_ALLY; btl_ally_tag_first(app, a); }
        else { app.btl_pha = BTL_PHA_TARGET_ENEMY; fast_tag_set(app, 1); }
        int kind = r[4];
        if (app.sys_save[88] != 0) app.tap_key_select = 1;
        else if (byKey || kind == 0 || (kind >= 6 && kind <= 26))
            app.tap_key_select = (sbyte)((ally ? btl_active_members(app) : living_chr_get(app, 4)) > 1 ? 1 : 0);
    }

    /// <summary>Every active member of the party stands (a revival skill has nobody to raise).</summary>
    private bool btl_every_member_lives(GameLib app) => living_chr_get(app, 1) >= btl_active_members(app);

    /// <summary>The members of the party places, fallen or standing (the empty places left out).</summary>
    private static int btl_active_members(GameLib app) => app.btl_ply_max - app.btl_ply_kara_num;

    /// <summary>A row of the battle's skill list that cannot be chosen now, drawn greyed: an empty entry; a skill
    /// the actor cannot use with its SP (unless a chain runs, whose skills cost nothing); a revival skill while
    /// every member stands. Outside battle no row is greyed.</summary>
    public bool btl_skl_row_greyed(GameLib app, int entry)
    {
        if (!app.battle_flg) return false;
        if (entry < 0) return true;
        if (entry >= 500 || entry >= skill_data_tbl.Length) return false;
        int a = app.btl_act_que_tbl[0];
        if ((uint)a >= GameLib.BTL_CHR) return false;
        if (!app.bcombo_ply_flg2 && skill_use_chk(app, a, entry, 0, app.btl_chr_sp_write[a], 1) == 0) return true;
        return skill_data_tbl[entry][8] == 22 && btl_every_member_lives(app);
    }

    /// <summary>One row of the battle's skill list: the skill lists' own row (<see cref="skl_row_draw"/>) with the
    /// actor's figures, greyed when it cannot be chosen now; the caller sets the text colour (yellow under the
    /// cursor, grey when greyed).</summary>
    public void btl_skl_entry_draw(GameLib app, int x, int y, int entry) =>
        skl_row_draw(app, x, y, entry, app.btl_act_que_tbl[0], btl_skl_row_greyed(app, entry) ? 50 : 100, false);

    /// <summary>"group Lv. level to unlock." of skill n (no group before entry 948), made once per skill and language.</summary>
    public string btl_skl_unlock_text(GameLib app, int n)
    {
        if (btl_skl_unlock_lang != japan) { Array.Clear(btl_skl_unlock_txt); btl_skl_unlock_lang = japan; }
        if ((uint)n >= (uint)btl_skl_unlock_txt.Length) return "";
        return btl_skl_unlock_txt[n] ??= (n < 48 && (uint)(n / 16) < (uint)zoku_name_tbl.Length ? zoku_name_tbl[n / 16] : "")
            + TEXT.no4765 + get_str_large_num(app, skill_data_tbl[n][0], 0) + TEXT.no4766;
    }

    private readonly string?[] btl_skl_unlock_txt = new string?[500];
    private bool btl_skl_unlock_lang;

    /// <summary>The battle window of the frame: the item list (item_show_mode 1) or the skill list.</summary>
    public void btl_skill_item_menu(GameLib app)
    {
        if (app.item_show_mode == 1) menu_item_draw(app);
        else if (app.item_show_mode == 3) chr_skill_draw(app, 1);
    }

    /// <summary>The cursor class of the current action: 0 free, 1 column, 2 row, 3 the attack's 2 x 2, 4 fixed on
    /// cell 0, 5 fixed on the front cell of the actor's column, 6 fixed on cell 6, 7 fixed on cell 4.</summary>
    public int AtkRangeTypeGet()
    {
        var app = gameLibWork;
        int a = app.btl_act_que_tbl[0];
        switch (app.btl_com_dat)
        {
            case 1:
                if ((uint)a >= GameLib.BTL_CHR) return 0;
                return soubi_kouka_chk(app, a, 9) != 0 ? 1 : soubi_kouka_chk(app, a, 10) != 0 ? 2 : soubi_kouka_chk(app, a, 11) != 0 ? 3 : 0;
            case 2 or 9 or 10:
                int t = (uint)app.skillIdxSta < (uint)skill_data_tbl.Length ? skill_data_tbl[app.skillIdxSta][4] : 0;
                return t switch { 3 or 4 or 8 or 12 => 4, 15 or 20 or 22 => 7, 5 => 6, 7 => 5, 6 or 9 => 1, 11 or 13 => 2, _ => 0 };
            case 3:
                int u = btl_item_range(app.btl_item_no);
                return u is >= 6 and <= 9 ? 1 : u is >= 11 and <= 13 ? 2 : 0;
            default: return 0;
        }
    }

    /// <summary>The small range diagram of skill s at (x, y): nine dots, the cells the range marks lit and its
    /// origin drawn apart; enemy-side skills mirror the grid.</summary>
    public void KanniSklTargetAreaDraw(int x, int y, int s, int chr)
    {
        var app = gameLibWork;
        if ((uint)s >= (uint)skill_data_tbl.Length) return;
        var r = skill_data_tbl[s];
        int kind = r[4];
        bool own = r[3] is 12 or 13;
        int o = kind switch
        {
            3 or 4 or 8 or 9 or 12 or 13 or 16 or 26 or 27 => 0,
            5 => 6,
            6 or 25 => 1,
            11 or 23 or 24 => 3,
            7 => (uint)chr < 6u ? Math.Clamp((int)app.scr_hensu[1222 + Math.Clamp((int)app.scr_hensu[1211 + chr], 0, 39)], 0, 8) : 4,
            _ => 4,
        };
        Span<int> cells = stackalloc int[9];
        int n = btl_area_cells(kind, o, cells);
        window_draw(app, x, y, 42, 42, 256, 2, 100, 100);
        for (int j = 0; j < 9; j++)
        {
            int cx = own ? x + 3 + 12 * (j / 3) : x + 27 - 12 * (j / 3), cy = y + 3 + 12 * (j % 3);
            bool marked = false;
            for (int i = 0; i < n; i++) if (cells[i] == j) { marked = true; break; }
            int p = !marked ? 767 : own ? (j == o ? (kind == 18 ? 747 : 780) : 779) : (j == o ? 748 : 746);
            int pw = get_ptn_width(app, p), ph = get_ptn_height(app, p);
            if (pw > 0 && ph > 0) draw_ptn_sub_rgb(app, p, cx, cy, 1200 / pw, 1200 / ph, 0, 0xFFFFFF, marked ? 100 : 50);
        }
    }
}
