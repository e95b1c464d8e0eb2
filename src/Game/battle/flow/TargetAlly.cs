namespace Game;

/// <summary>Work of the battle windows and the party target phase.</summary>
public sealed partial class GameLib
{
    /// <summary>The actor's shown SP and BP when its action was confirmed.</summary>
    public long btl_keep_sp, btl_keep_bp;
    /// <summary>Frames the target area waits before it blinks, after a window opened the enemy target phase.</summary>
    public int tag_area_draw_wait;
    /// <summary>A confirm pressed in the frame the skill or item window gave way to a target grid: the grid takes
    /// it as its confirm once.</summary>
    public bool btl_tag_confirm_keep;
}

/// <summary>
/// Phases 8 and 9 (the item and skill windows) and phase 6 (a target on the party grid): each entered with the
/// phase before it pushed, left forward to the action or back by a pop, so nested cancels walk back through the
/// target phase, the window and the command panel in order.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Party cell keys 14 to 22 (cells 0 to 8).</summary>
    public const long BTL_KEY_PARTY_CELLS = 0x1FFL << 14;

    /// <summary>The window reset of the skill and item commands, before the window opens for actor a.</summary>
    public void btl_window_reset(GameLib app, int a)
    {
        app.itemIdx = app.itemIdxSta = 0;
        app.selSubMnu = app.selGrp = 0;
        app.selPos = 0;
        app.selSys = 1;
        app.use_item_num = -1;
        app.show_chr = a;
        app.menu_pos_add_x = app.menu_pos_spd_x = 0;
        app.menu_flick_jump_idx = app.menu_flick_jump_csr = -1;
        page_window_touch_id = page_window_touch_idx = -1;
        btl_msg_log_clear(app);
    }

    /// <summary>The item command's list: every item 0-74 in stock that may be used in battle, ascending.</summary>
    public void btl_item_list_open(GameLib app)
    {
        app.item_show_mode = 1;
        int n = 0;
        for (int i = 0; i < 75 && i < item_dat_tbl.Length && n < app.have_item_list.Length; i++)
            if (item_get(app, i) >= 1 && (item_dat_tbl[i][0] & 0x80) != 0) app.have_item_list[n++] = i;
        app.have_item_list_max = n;
        app.selGrp = 0;
        app.item_dust_flg = 0;
    }

    /// <summary>Phases 8 and 9: back (not while the list slides) closes the window; else the window runs, and
    /// when it opened a target phase the window is put away.</summary>
    private void btl_pha_window(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        if (app.btl_pha == BTL_PHA_SKILL_MENU && btl_skill_charts(app, a)) return;
        // the release that took the command (or closed a target phase) is not a choice in the window
        if (app.joy_wait > 0 || app.not_flip_cnt_w > 0) app.joyOldOffTrg = 0;
        app.cptDrw |= 0x4;
        app.sftKeyChg = 3;
        if ((app.joyOldOffTrg & (_KEY_DIR_SOFT1 | _KEY_DIR_SOFT2)) != 0 && app.menu_pos_spd_x == 0)
        {
            app.skillIdxSta = 0;
            app.btl_chr_flg[a] &= ~0x10000004;
            app.item_show_mode = 0;
            app.ply_stat_draw_flg = 1;
            app.cptDrw &= ~0x4;
            app.selSys = 0;
            app.itemIdx = app.itemIdxKeep; app.itemIdxSta = app.itemIdxStaKeep;
            snd_req_sub(app, 24, 1);
            app.sftKeyChg = app.sftKeyChg2 = 0;
            btl_pha_pop(app);
            app.not_flip_cnt = 2;
            return;
        }
        long released = app.joyOldOffTrg;
        bool wasSkills = app.btl_pha == BTL_PHA_SKILL_MENU;
        if (app.btl_pha == BTL_PHA_ITEM_MENU) menu_item_ctrl(app);
        else btl_skill_ctrl(app);
        if (app.btl_pha is BTL_PHA_TARGET_ALLY or BTL_PHA_TARGET_ENEMY)
        {
            // a confirm pressed in this same frame belongs to the grid, which only runs from the next frame; so
            // does one let go together with the touch on a skill's row that chose it (the touch chose, the key
            // did nothing in the list); a choice made by the confirm key alone has spent it
            bool touched = wasSkills && (released & SKL_KEY_ROWS) != 0;
            app.btl_tag_confirm_keep = (app.joyTrg & _KEY_DIR_SELECT) != 0 && (released & KEY_MENU_SELECT) == 0
                || touched && (released & KEY_MENU_SELECT) != 0;
            app.cptDrw &= ~0x4;
            app.not_flip_cnt = 2;
            if (app.btl_pha == BTL_PHA_TARGET_ENEMY) app.tag_area_draw_wait = 20;
            if ((app.btl_chr_flg[a] & 0x4) != 0 && !app.bcombo_ply_flg2) skl_pos_dat_set(app, a, app.btl_chr_skill[a]);
        }
    }

    /// <summary>The skill row remembered for the character of party slot idx.</summary>
    public void skl_pos_dat_set(GameLib app, int idx, int itemidx)
    {
        if ((uint)idx < 6) app.scr_hensu[977 + btl_actor_chr(app, idx)] = (short)itemidx;
    }

    /// <summary>The item list hands item entry pos over to the battle (the item screen's battle branch):
    /// refused items do nothing; a usable one pushes the phase and opens the party target phase, or the enemy
    /// one for an item of kind 32.</summary>
    public void btl_item_hand_over(GameLib app, int pos, bool byKey)
    {
        if ((uint)pos >= (uint)app.have_item_list_max) return;
        int n = app.have_item_list[pos];
        if (item_use_chk(app, n) == 0) return;
        app.ret_btl_pha[app.ret_btl_pha_idx++ & 7] = app.btl_pha;
        app.tag_set_flg = false;
        app.btl_target_idx = -1;
        app.btl_com_dat = 3;
        app.not_flip_cnt = 1;
        app.itemIdxKeep = pos;
        app.itemIdxStaKeep = app.itemIdxSta;
        app.btl_item_no = n;
        int a = app.btl_act_que_tbl[0];
        int range = btl_item_range(n);
        if ((uint)n < (uint)item_dat_tbl.Length && item_dat_tbl[n][2] == 32)
        {
            app.area_check = 0;
            app.btl_pha = BTL_PHA_TARGET_ENEMY;
            fast_tag_set(app, 1);
        }
        else
        {
            app.btl_pha = BTL_PHA_TARGET_ALLY;
            btl_ally_tag_first(app, a);
            btl_alpha_pos_reset(app);
        }
        var row = item_effect_row(n);
        bool several = app.btl_ply_max - app.btl_ply_kara_num > 1 || app.sys_save[88] != 0 || (row != null && row.Length > 9 && (row[9] & 1) != 0);
        if ((byKey || app.sys_save[88] != 0 || range == 0 || (range >= 6 && range <= 26)) && several) app.tap_key_select = 1;
        snd_req_sub(app, 24, 1);
    }

    /// <summary>The range type of item n (element 1 of its effect row), 0 when it has none.</summary>
    public int btl_item_range(int n)
    {
        var row = item_effect_row(n);
        return row != null && row.Length > 1 ? row[1] : 0;
    }

    private bool btl_item_revives(int n)
    {
        var row = item_effect_row(n);
        return ((uint)n < (uint)item_dat_tbl.Length && item_dat_tbl[n][2] == ITEM_USE_REVIVAL)
            || (row != null && row.Length > 2 && (row[2] & 0x40080200) != 0);
    }

    /// <summary>The range type of the current action: the skill's column 4, the item's range, 0 for attacks.</summary>
    private int btl_action_range(GameLib app) =>
        app.btl_com_dat is 2 or 9 or 10 ? ((uint)app.skillIdxSta < (uint)skill_data_tbl.Length ? skill_data_tbl[app.skillIdxSta][4] : 0)
        : app.btl_com_dat == 3 ? btl_item_range(app.btl_item_no) : 0;

    private bool btl_action_revives(GameLib app) =>
        app.btl_com_dat == 3 ? btl_item_revives(app.btl_item_no)
        : (uint)app.skillIdxSta < (uint)skill_data_tbl.Length && skill_data_tbl[app.skillIdxSta][8] == 22;

    /// <summary>The first cursor of the party grid: the actor for a self-centred range, the first fallen member
    /// for a revival, else the first member on the cells 0-8 the action may aim at; then the target list.</summary>
    public void btl_ally_tag_first(GameLib app, int a)
    {
        int r = btl_action_range(app);
        int pick = -1;
        // a revival stands on the first fallen member (its list takes the fallen only)
        bool fallenOnly = btl_action_revives(app) && (app.btl_com_dat != 3 || ((item_effect_row(app.btl_item_no)?[2] ?? 0) & 0x40080000) == 0);
        if (r is 1 or 2 or 17 or 18) pick = a;
        else
            for (int cell = 0; cell < 9 && pick < 0; cell++)
            {
                int t = btl_ally_on_cell(app, cell);
                if (t >= 0 && (app.btl_chr_flg[t] & 0x1080000) == 0 && (!fallenOnly || app.btl_chr_hp[t] < 1) && OneTargetKoukaChk(app.btl_com_dat == 3 ? app.btl_item_no : app.skillIdxSta, t) == 1) pick = t;
            }
        if (pick < 0) pick = a;
        app.selUse = pick;
        app.area_check = (sbyte)Math.Clamp((int)app.btl_chr_area[pick], 0, 8);
        btl_ally_tag_fill(app, a);
    }

    /// <summary>The target list of the party cursor cell: the skill's range from the cell, or the item's.</summary>
    public void btl_ally_tag_fill(GameLib app, int a)
    {
        btl_cursor_class_snap(app);
        btl_target_reset(app);
        if (app.btl_com_dat == 3) btl_item_target_set(app, app.btl_item_no, app.area_check, a);
        else skl_target_set(app, a, app.skillIdxSta, app.area_check);
        app.tag_set_flg = app.tag_set_idx_max > 0;
    }

    /// <summary>The targets of item n aimed at area: the whole side for range 27, else the fighter on the cell;
    /// the fallen only for a revival item, the standing otherwise.</summary>
    public void btl_item_target_set(GameLib app, int n, int area, int a)
    {
        btl_target_reset(app);
        int range = btl_item_range(n);
        bool revive = btl_item_revives(n), enemy = area >= 9;
        int lo = enemy ? app.btl_ply_max : 0, hi = Math.Min(enemy ? (int)app.btl_chr_max : app.btl_ply_max, GameLib.BTL_CHR);
        for (int b = lo; b < hi; b++)
        {
            if ((app.btl_chr_flg[b] & 0x1000000) != 0 || (!enemy && b >= app.btl_ply_max - app.btl_ply_kara_num && app.btl_chr_hp[b] < 1)) continue;
            bool fallen = app.btl_chr_hp[b] < 1;
            if (fallen && !(revive && !enemy && (app.btl_chr_flg2[b] & 0x1000800) == 0)) continue;
            if (!fallen && revive && (item_effect_row(n)?[2] & 0x40080000) == 0) continue;
            if (range == 27 || skl_range_covers(range, skl_cell(area), skl_cell(app.btl_chr_area[a]), skl_cell(app.btl_chr_area[b])))
                btl_target_set_sub(app, b, 0);
        }
    }

    /// <summary>The party fighter on cell area (0-8): a member of the party places, fallen or standing, or a
    /// standing doll or summon; -1 when the cell is empty.</summary>
    public int btl_ally_on_cell(GameLib app, int area)
    {
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int b = 0; b < app.btl_ply_max && b < GameLib.BTL_CHR; b++)
            if (app.btl_chr_area[b] == area && (b < members || app.btl_chr_hp[b] > 0)) return b;
        return -1;
    }

    /// <summary>1 when fighter tag may be the single target of skill row dat (magic or skill) or item dat.</summary>
    public int OneTargetKoukaChk(int dat, int tag)
    {
        var app = gameLibWork;
        if (app.btl_com_dat is 2 or 9)
        {
            if ((uint)dat >= (uint)skill_data_tbl.Length) return 0;
            var r = skill_data_tbl[dat];
            bool doll = (uint)tag < GameLib.BTL_CHR && (app.btl_chr_flg2[tag] & 0x1000000) != 0;
            if (r[8] == 319) return tag == -1 || doll ? 1 : 0;
            if (r[4] != 0) return 1;
            if ((uint)tag >= GameLib.BTL_CHR) return 0;
            if (app.btl_chr_hp[tag] < 1 ? r[8] != 22 : r[8] == 22) return 0;
            if (doll && HitogataSkillKoukaChk(app, dat, tag) == 0) return 0;
            if ((app.btl_chr_flg2[tag] & 0x800) != 0 && SinsiSkillKoukaChk(app, dat, tag) == 0) return 0;
            return 1;
        }
        if (app.btl_com_dat == 3)
        {
            var row = item_effect_row(dat);
            int flags = row != null && row.Length > 2 ? row[2] : 0;
            bool doll = (uint)tag < GameLib.BTL_CHR && (app.btl_chr_flg2[tag] & 0x1000000) != 0;
            if ((flags & 0x100) != 0) return tag == -1 || doll ? 1 : 0;
            if (btl_item_range(dat) != 0) return 1;
            if ((uint)tag >= GameLib.BTL_CHR) return 0;
            int kind = (uint)dat < (uint)item_dat_tbl.Length ? item_dat_tbl[dat][2] : 0;
            if (app.btl_chr_hp[tag] < 1 ? kind is not (30 or 42) && (flags & 0x200) == 0 : kind == 30) return 0;
            if (doll) return 0;
            if ((app.btl_chr_flg2[tag] & 0x800) != 0 && (flags & 0x40000001) == 0) return 0;
            return 1;
        }
        return 1;
    }

    /// <summary>Phase 6: a target on the party grid: a refusal message waits for a key; back returns to the
    /// window; a touch moves the cursor or, on the chosen cell, confirms; self-centred ranges confirm at once;
    /// in manual choice the pad moves the cursor, otherwise the pre-selected cell is tried every frame.</summary>
    private void btl_pha_target_ally(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        bool kept = app.btl_tag_confirm_keep;
        if ((app.btl_moji_flg & 0x2000) != 0)
        {
            app.btl_tag_confirm_keep = false;
            if (app.joyTrg != 0)
            {
                app.sftKeyChg = 0;
                app.btlaniTime = 0;
                app.joyTrg = 0;
                app.moji_time = 1;
                btl_msg_log_clear(app);
                app.not_flip_cnt = 1;
                app.btl_moji_flg &= ~0x2000;
            }
            return;
        }
        app.sftKeyChg = 3;
        if (btl_back_key(app))
        {
            app.btl_tag_confirm_keep = false;
            snd_req_sub(app, 24, 1);
            btl_pha_pop(app);
            app.selUse = 0;
            app.skillIdxSta = 0;
            app.moji_time = 0;
            app.btl_chr_flg[a] &= ~0x10000004;
            app.btl_tag_set_tbl[0] = -1;
            app.itemIdx = app.itemIdxKeep; app.itemIdxSta = app.itemIdxStaKeep;
            app.semi_auto_flg = false;
            app.tap_key_select = 0;
            app.not_flip_cnt = 1;
            btl_msg_log_clear(app);
            if (app.btl_pha is BTL_PHA_ITEM_MENU or BTL_PHA_SKILL_MENU) app.cptDrw |= 0x4;
            return;
        }
        int r = btl_action_range(app);
        bool confirm = false, byHand = false;
        long cells = app.joyTrg & BTL_KEY_PARTY_CELLS;
        if (cells != 0 && (app.joyCnt & 0x4C9) == 0)
        {
            app.joy_wait = 4;
            int c = get_sc_key_idx(cells);
            if (c == app.area_check || AtkRangeTypeZenChk(app) != 0 || AtkAreaKoteiTypeChk(app) != 0) { confirm = app.tag_set_flg; byHand = true; }
            else
            {
                app.btl_tag_confirm_keep = false;
                if (c != app.area_check) snd_req_sub(app, 23, 1);
                app.area_check = (sbyte)c;
                btl_ally_tag_fill(app, a);
                app.tap_key_select = 1;
                return;
            }
        }
        if (!confirm && ((app.joyTrg & _KEY_DIR_SELECT) != 0 || kept) && app.tag_set_flg) { confirm = true; byHand = true; }
        if (confirm) app.btl_tag_confirm_keep = false;
        if (!confirm && r is 1 or 2 or 17 or 18 && app.tag_set_flg) confirm = true;
        if (!confirm)
        {
            if (app.tap_key_select != 0 || app.bcombo_ply_flg2)
            {
                if (btl_grid_pad_move(app, false, r)) btl_ally_tag_fill(app, a);
                return;
            }
            confirm = true;
        }
        btl_ally_confirm(app, a, r, byHand);
    }

    private void btl_ally_confirm(GameLib app, int a, int r, bool byHand)
    {
        app.semi_auto_flg = false;
        app.joy_wait = 4;
        bool item = app.btl_com_dat == 3;
        bool place = item ? ((item_effect_row(app.btl_item_no)?[2] ?? 0) & 0x100) != 0
            : (uint)app.skillIdxSta < (uint)skill_data_tbl.Length && skill_data_tbl[app.skillIdxSta][8] == 319;
        if (app.tag_set_idx_max == 0 && !place) { app.tap_key_select = 1; return; }
        int t = btl_ally_on_cell(app, app.area_check);
        bool valid = t == -1 ? item || OneTargetKoukaChk(app.skillIdxSta, -1) == 1
            : OneTargetKoukaChk(item ? app.btl_item_no : app.skillIdxSta, t) == 1;
        if (!valid)
        {
            if (place && (item || r != 2)) btl_ally_refuse(app, TEXT.no1104, 70);
            app.tap_key_select = 1;
            return;
        }
        if (byHand && app.selBtlBk != 3 && r is not (1 or 2 or 17 or 18)) snd_req_sub(app, 24, 1);
        if (!item && t == a && (uint)app.skillIdxSta < (uint)skill_data_tbl.Length)
        {
            var sr = skill_data_tbl[app.skillIdxSta];
            if (sr[8] is 84 or 36 && (sr[4] == 0 || living_chr_get(app, 0) == 1)) { btl_ally_refuse(app, TEXT.no1105, 40); return; }
        }
        app.btl_damage_point = 0;
        app.sftKeyChg = app.sftKeyChg2 = 0;
        app.btl_keep_sp = app.btl_chr_sp_write[a];
        app.btl_keep_bp = app.btl_chr_bp_write[a];
        renzoku_use_count_reset(app, a, false);
        if (item) { btl_item_confirm(app); return; }
        btl_ply_skill_keep(app, a);
    }

    private void btl_ally_refuse(GameLib app, string text, int time)
    {
        app.btlaniTime = app.moji_time = 70;
        app.btl_moji_flg |= 0x2000;
        app.joyTrg = 0;
        btl_msg_log_clear(app);
        btl_msg_log_set(app, text, "", time);
    }

    /// <summary>The item of the target phase goes off at the cursor cell (mode 0 for an item of kind 32).</summary>
    private void btl_item_confirm(GameLib app)
    {
        int n = app.btl_item_no;
        int mode = (uint)n < (uint)item_dat_tbl.Length && item_dat_tbl[n][2] == 32 ? 0 : 1;
        btl_item_use_dat_set(app, app.itemIdx, mode, app.area_check);
        snd_req_sub(app, 32, 1);
        int a = app.btl_act_que_tbl[0];
        if (a < app.btl_ply_max) btl_animation_req(a, btl_chr_ani_name_idx_get("Item"), 0, 0);
    }

    /// <summary>Range types whose shape stands still on the grid.</summary>
    private static bool btl_fixed_range(int r) => r is 3 or 4 or 5 or 7 or 8 or 12 or 15 or 20 or 22;

    /// <summary>The pad moves the grid cursor of phase 6 (enemy false) or 7 by the range type r: rows or
    /// columns by the range's mode, wrapping at the grid's edges. True when the cursor cell changed.</summary>
    public bool btl_grid_pad_move(GameLib app, bool enemy, int r)
    {
        long dir = app.joyTrg & KEY_DIR_MASK;
        if (dir == 0 || btl_fixed_range(r)) return false;
        bool lr = (dir & (_KEY_DIR_LEFT | _KEY_DIR_RIGHT)) != 0;
        int m = r is >= 6 and <= 9 ? 2 : r is >= 11 and <= 13 ? 3 : lr ? 1 : 0;
        if (app.btl_com_dat == 1) m = lr ? 1 : 0;
        long minus = enemy ? (r is >= 11 and <= 13 ? _KEY_DIR_DOWN | _KEY_DIR_RIGHT : _KEY_DIR_UP | _KEY_DIR_RIGHT) : _KEY_DIR_UP | _KEY_DIR_LEFT;
        int s = (dir & minus) != 0 ? -1 : 1;
        int cell = ((app.area_check - (enemy ? 9 : 0)) % 9 + 9) % 9;
        int row = cell / 3, col = cell % 3;
        if (m == 3) row = btl_grid_wrap(row + s);
        else if (!lr) col = btl_grid_wrap(col + s);
        else if (m == 2) col = btl_grid_wrap(col + s);
        else row = btl_grid_wrap(row + s);
        int next = col + 3 * row + (enemy ? 9 : 0);
        if (next == app.area_check) return false;
        app.area_check = (sbyte)next;
        if (r < 27) snd_req_sub(app, 23, 1);
        return true;
    }

    private static int btl_grid_wrap(int v) => v < 0 ? 2 : v > 2 ? 0 : v;
}
