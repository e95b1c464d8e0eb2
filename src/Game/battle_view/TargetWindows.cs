namespace Game;

/// <summary>
/// The target windows: the 3 x 3 grid of the side being aimed at with an icon in each occupied cell, every cell
/// registered as its key (party cells 14 + k, enemy cells 23 + i) and the cursor cell blinking; the bobbing cursor
/// over each fighter of the target set.
/// </summary>
public sealed partial class gameSystem
{
    public const int GRID_Y = 266, GRID_CELL = 68, GRID_WIN = 254;
    /// <summary>The enemy size marks: their sheet "set" 41 in image slot 43, patterns from 2290.</summary>
    public const int BTL_SIZE_PTN = 2290, BTL_SIZE_SLOT = 43, BTL_SIZE_SHEET = 41;

    /// <summary>Loads the enemy size marks' sheet beside the grid sheet (pal as the loader takes it).</summary>
    public void btl_size_sheet_load(GameLib app, int pal) => image_ptn_set_name_png(app, "set", BTL_SIZE_SLOT, grid_size_ptn, BTL_SIZE_PTN, BTL_SIZE_SHEET, pal);

    /// <summary>The left edge of the grid window: at the right in the default layout, at the left mirrored.</summary>
    public int btl_grid_left(GameLib app)
    {
        int n = iPhoneXCenterOfsXGet();
        return app.sys_save[61] != 0 ? n - screen_ofx : 706 + screen_ofx - n;
    }

    /// <summary>The top-left corner of cell area (0-8 the party, 9-17 the enemies) in a window at w.</summary>
    public static void btl_grid_cell(int w, int area, out int x, out int y)
    {
        int k = area % 9, line = k / 3, place = k % 3;
        x = area >= 9 ? w + 161 - GRID_CELL * line : w + 25 + GRID_CELL * line;
        y = 291 + GRID_CELL * place;
    }

    /// <summary>The target grid of phases 6 and 7 (drawn by the panel routine); a skill of kind 28 shows the
    /// party grid beside the enemy grid, the enemy grid moved left (mirrored: the party grid at the right edge).</summary>
    public void btl_target_window_draw(GameLib app)
    {
        if (app.selBtl == 99) return;
        int w = btl_grid_left(app);
        bool enemy = app.btl_pha == BTL_PHA_TARGET_ENEMY;
        bool both = enemy && app.btl_com_dat is 2 or 9 && btl_action_range(app) == 28;
        if (!both) { btl_grid_draw(app, w, enemy, false); return; }
        bool mirrored = app.sys_save[61] != 0;
        int right = 706 + screen_ofx - iPhoneXCenterOfsXGet();
        btl_grid_draw(app, mirrored ? right : w, false, true);
        btl_grid_draw(app, mirrored ? w : w - GRID_WIN, true, false);
    }

    /// <summary>One side's grid in a window at w: icons, keys (strips for the column and row cursor classes),
    /// the dimmed cells the action may not aim at, then the highlight of the aimed area. dimAll: the party grid
    /// beside the enemy grid of a kind-28 skill (every icon at 50 percent, keys only outside placing).</summary>
    private void btl_grid_draw(GameLib app, int w, bool enemy, bool dimAll)
    {
        window_draw(app, w, GRID_Y, GRID_WIN, GRID_WIN, 0x80000, 3, 100, 100);
        int b = ping_pong_num_get(100, 30, 2);
        int shape = AtkRangeTypeGet();
        bool place = btl_action_places(app);
        bool fills = enemy && btl_grid_filled(app);
        int covered = enemy ? btl_emy_cover_cells(app) : 0;
        for (int k = 0; k < 9; k++)
        {
            int area = enemy ? 9 + k : k;
            btl_grid_cell(w, area, out int x, out int y);
            int who = btl_grid_fighter(app, area);
            bool keyed = true;
            if (who < 0) { if ((covered & (1 << k)) == 0) ptn_fit(app, !enemy && place ? 1182 : 1155, x, y, GRID_CELL, GRID_CELL); }
            else if (enemy) btl_size_mark_draw(app, w, who, k, x, y, EmyCursorChk(who) == 1 ? 0xFFFFFF : 0x808080);
            else
            {
                int c = app.scr_hensu[1211 + Math.Min(who, 8)];
                int icon = (app.btl_chr_flg2[who] & 0x1000000) != 0 ? tagShoukanIconTbl[Math.Clamp((int)app.btl_hitogata_idx[who], 0, tagShoukanIconTbl.Length - 1)] : 1151 + Math.Clamp(c, 0, 3);
                int pw = get_ptn_width(app, icon), ph = get_ptn_height(app, icon);
                bool dim = dimAll || btl_party_cell_dim(app, who, place, out keyed);
                if (dimAll) keyed = !place;
                if (pw > 0 && ph > 0) draw_ptn_sub_rgb(app, icon, x, y, GRID_CELL * 100 / pw, GRID_CELL * 100 / ph, 0, dim ? 0x808080 : 0xFFFFFF, 100);
            }
            if (!keyed) continue;
            int key = (enemy ? 23 : 14) + k, line = k / 3, cell = k % 3;
            if (fills)
            {
                // one enemy fills the grid: each occupied cell's key covers the whole grid
                if (who >= 0) sys_key_req(shape == 2 ? 23 + 3 * line : shape == 1 ? 23 + cell : key, w + 25, 291, 3 * GRID_CELL, 3 * GRID_CELL, 1, 2);
                continue;
            }
            if (shape == 1 && line == 0) sys_key_req(key, enemy ? x - 2 * GRID_CELL : x, y, 3 * GRID_CELL, GRID_CELL, 1, 2);
            else if (shape == 2 && cell == 0) sys_key_req(key, x, y, GRID_CELL, 3 * GRID_CELL, 1, 2);
            else if (shape is not (1 or 2)) sys_key_req(key, x, y, GRID_CELL, GRID_CELL, 1, 2);
        }
        if (app.btl_target_idx == -1) return;
        if (fills)
        {
            int pw = get_ptn_width(app, 912), ph = get_ptn_height(app, 912);
            if (pw > 0 && ph > 0) draw_ptn_sub_rgb(app, 912, w + 25, 291, 3 * GRID_CELL * 100 / pw, 3 * GRID_CELL * 100 / ph, 0, 0xFFFFFF, b);
            return;
        }
        int kind = dimAll ? 27 : app.btl_target_idx;
        int origin = enemy ? app.area_check - 9 : app.area_check;
        if (kind > 26)
        {
            for (int k = 0; k < 9; k++) btl_grid_frame(app, w, enemy ? 9 + k : k, k == 0 ? b : 100);
            return;
        }
        if ((uint)origin >= 9) return;
        if (kind >= 3)
        {
            var sh = skillTargetCheckAreaTbl[SklTagTblIdxGet(kind)];
            for (int j = sh.Length - 2; j >= 2; j -= 2)
            {
                int line = origin / 3 + sh[j], place2 = origin % 3 + sh[j + 1];
                if (line is >= 0 and <= 2 && place2 is >= 0 and <= 2) btl_grid_frame(app, w, (enemy ? 9 : 0) + line * 3 + place2, 100);
            }
        }
        btl_grid_frame(app, w, (enemy ? 9 : 0) + origin, b);
    }

    /// <summary>
    /// The size mark of the living enemy who on enemy cell k at (x, y), by its size code: 0 one cell; 1 two cells
    /// wide, drawn a cell to the left; 2 the whole grid; 3 the cell's whole line; 4 three cells wide, drawn two
    /// cells to the left. A code or an anchor the marks do not have draws nothing.
    /// </summary>
    private void btl_size_mark_draw(GameLib app, int w, int who, int k, int x, int y, int col)
    {
        int size = btl_emy_size_get(app, who), ptn = btl_size_mark_ptn(size, k);
        if (ptn < 0) return;
        if (size == 1) x -= GRID_CELL;
        else if (size == 4) x -= 2 * GRID_CELL;
        else if (size == 2) { x = w + 161 - 2 * GRID_CELL; y = 291; }
        draw_ptn_sub_rgb(app, ptn, x, y, 100, 100, 0, col, 100);
    }

    /// <summary>The size mark's pattern for size code size anchored on enemy cell k (0-8), -1 when it has none.</summary>
    public static int btl_size_mark_ptn(int size, int k)
    {
        if ((uint)k >= 9) return -1;
        int line = k / 3, place = k % 3;
        return size switch
        {
            0 => BTL_SIZE_PTN + k,
            1 => line <= 1 ? BTL_SIZE_PTN + 9 + k : -1,
            2 => BTL_SIZE_PTN + 15,
            3 => place == 0 ? BTL_SIZE_PTN + 16 + line : -1,
            4 => line == 0 ? BTL_SIZE_PTN + 19 + place : -1,
            _ => -1,
        };
    }

    /// <summary>The enemy cells (bit k for area 9 + k) a living enemy's size mark covers.</summary>
    public int btl_emy_cover_cells(GameLib app)
    {
        int m = 0;
        for (int b = app.btl_ply_max; b < Math.Min((int)app.btl_chr_max, GameLib.BTL_CHR); b++)
        {
            int k = app.btl_chr_area[b] - 9;
            if ((uint)k >= 9 || app.btl_chr_hp[b] <= 0) continue;
            int line = k / 3, place = k % 3;
            switch (btl_emy_size_get(app, b))
            {
                case 0: m |= 1 << k; break;
                case 1: if (line <= 1) m |= (1 << k) | (1 << (k + 3)); break;
                case 2: m |= 0x1FF; break;
                case 3: if (place == 0) m |= 7 << (3 * line); break;
                case 4: if (line == 0) m |= (1 << place) | (1 << (place + 3)) | (1 << (place + 6)); break;
            }
        }
        return m;
    }

    /// <summary>The first enemy fills the whole enemy grid (size code 2).</summary>
    public bool btl_grid_filled(GameLib app) => app.btl_chr_max > app.btl_ply_max && btl_emy_size_get(app, app.btl_ply_max) == 2;

    /// <summary>The action places a doll or a golem on an empty cell (a skill of effect 319, a placing item).</summary>
    private bool btl_action_places(GameLib app) =>
        app.btl_com_dat == 3 ? ((item_effect_row(app.btl_item_no)?[2] ?? 0) & 0x100) != 0
        : app.btl_com_dat is 2 or 9 && (uint)app.skillIdxSta < (uint)skill_data_tbl.Length && skill_data_tbl[app.skillIdxSta][8] == 319;

    /// <summary>A party cell drawn at 50 percent: the action cannot be used on its fighter; the user's own cell
    /// for a skill that spares its user (column 12 of -6: keyed only for a kind-11 skill at place 0 with a
    /// standing fighter behind it); an active member's cell while placing; else a fighter marked 0x80000.</summary>
    public bool btl_party_cell_dim(GameLib app, int who, bool place, out bool keyed)
    {
        keyed = false;
        int a = app.btl_act_que_tbl[0];
        bool skill = app.btl_com_dat is 2 or 9 && (uint)app.skillIdxSta < (uint)skill_data_tbl.Length;
        if (place) return true;
        if (app.btl_com_dat is 2 or 9 or 3 && OneTargetKoukaChk(app.btl_com_dat == 3 ? app.btl_item_no : app.skillIdxSta, who) == 0) return true;
        if (skill && skill_data_tbl[app.skillIdxSta][12] == -6 && who == a)
        {
            int area = app.btl_chr_area[a];
            if (skill_data_tbl[app.skillIdxSta][3] == 11 && area % 3 == 0)
                for (int p = 1; p < 3; p++)
                {
                    int t = btl_ally_on_cell(app, area + p);
                    if (t >= 0 && app.btl_chr_hp_write[t] > 0) keyed = true;
                }
            return true;
        }
        keyed = (app.btl_chr_flg[who] & 0x80000) == 0;
        return !keyed;
    }

    /// <summary>The cells kind marks when aimed at cell origin (0-8) of a side: the shape placed there, cut at the grid's edges.</summary>
    public int btl_area_cells(int kind, int origin, Span<int> cells)
    {
        if ((uint)origin >= 9) return 0;
        int n = 0;
        if (kind > 26) { for (int k = 0; k < 9; k++) cells[n++] = k; return n; }
        if (kind < 3) { cells[n++] = origin; return n; }
        var shape = skillTargetCheckAreaTbl[SklTagTblIdxGet(kind)];
        for (int j = 0; j + 1 < shape.Length; j += 2)
        {
            int line = origin / 3 + shape[j], place = origin % 3 + shape[j + 1];
            if (line is >= 0 and <= 2 && place is >= 0 and <= 2) cells[n++] = line * 3 + place;
        }
        return n;
    }

    private void btl_grid_frame(GameLib app, int w, int area, int alpha)
    {
        btl_grid_cell(w, area, out int x, out int y);
        int pw = get_ptn_width(app, 912), ph = get_ptn_height(app, 912);
        if (pw > 0 && ph > 0) draw_ptn_sub_rgb(app, 912, x, y, GRID_CELL * 100 / pw, GRID_CELL * 100 / ph, 0, 0xFFFFFF, alpha);
    }

    /// <summary>The living fighter standing on a cell, -1 when none.</summary>
    private static int btl_grid_fighter(GameLib app, int area)
    {
        int from = area >= 9 ? app.btl_ply_max : 0, to = area >= 9 ? Math.Min((int)app.btl_chr_max, GameLib.BTL_CHR) : Math.Min((int)app.btl_ply_max, GameLib.BTL_CHR);
        for (int b = from; b < to; b++)
        {
            if (app.btl_chr_area[b] != area || app.btl_chr_hp[b] <= 0) continue;
            if (area < 9 && app.btl_chr_hp_write[b] <= 0 && (app.btl_chr_flg2[b] & 0x1000800) != 0) continue;
            return b;
        }
        return -1;
    }

    /// <summary>1 when the current skill may aim at enemy e (lowered parameters or certain ailments for two effects).</summary>
    public int EmyCursorChk(int e)
    {
        var app = gameLibWork;
        if ((uint)e >= GameLib.BTL_CHR) return 0;
        int s = app.skillIdxSta;
        int eff = app.btl_com_dat is 2 or 9 && (uint)s < (uint)skill_data_tbl.Length && skill_data_tbl[s].Length > 8 ? skill_data_tbl[s][8] : 0;
        int st = app.btl_chr_stat[e];
        if (eff == 326) return (st & 0xF0) != 0 ? 1 : 0;
        if (eff == 327) return (st & (0x200 | 0x400 | 0x1000 | 0x2000 | 0x8000)) != 0 ? 1 : 0;
        return 1;
    }

    public int TagCurSePlayChk(int kind) => kind < 27 ? 1 : 0;

    /// <summary>The target marks of one frame, by the battle phase.</summary>
    public void tag_sel_draw(GameLib app)
    {
        if (app.gamPha != 34) return;
        switch (app.btl_pha)
        {
            case BTL_PHA_COMMAND:
                if (app.com_set_selUse != -1 && !actor_chose_skill(app) && living_enemies(app) == 1) tag_area_draw(app.com_set_selUse + app.btl_ply_max);
                break;
            case BTL_PHA_TARGET_ALLY or BTL_PHA_TARGET_ENEMY or BTL_PHA_ACT:
                if (app.btl_pha == BTL_PHA_ACT && (app.btl_moji_flg & 0x800) == 0) break;
                if (app.btl_pha != BTL_PHA_ACT) btl_pha_com_sel_chr_set(app);
                // placing a doll or a golem: the hint stands on the second log line, set again every frame
                if (app.btl_pha == BTL_PHA_TARGET_ALLY && (app.btl_moji_flg & 0x2000) == 0 && btl_action_places(app)) btl_msg_log_set2(app, TEXT.no1066, 1);
                if (app.btl_pha == BTL_PHA_TARGET_ALLY && btl_action_range(app) is 1 or 2 or 17 or 18) break;
                int m = Math.Min((int)app.tag_set_idx_max, app.btl_tag_set_tbl.Length);
                for (int i = 0; i < m; i++) if (app.btl_tag_set_tbl[i] >= 0) tag_area_draw(app.btl_tag_set_tbl[i]);
                break;
            case 39:
                tag_area_draw(app.breakTarget);
                break;
        }
        if (app.btl_pha != BTL_PHA_TARGET_ALLY) app.tag_set_flg = true;
    }

    /// <summary>The target set of the cursor cell, rebuilt each frame of phases 6 and 7 for the action's kind.</summary>
    public void btl_pha_com_sel_chr_set(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        app.btl_target_idx = (short)btl_action_range(app);
        if (app.btl_pha == BTL_PHA_TARGET_ALLY) { btl_ally_tag_fill(app, a); return; }
        btl_cursor_class_snap(app);
        if (app.btl_com_dat == 3) btl_item_target_set(app, app.btl_item_no, app.area_check, a);
        else if (app.btl_com_dat is 2 or 9) skl_target_set(app, a, app.skillIdxSta, app.area_check);
    }

    private static int living_enemies(GameLib app)
    {
        int n = 0;
        for (int b = app.btl_ply_max; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++) if (app.btl_chr_hp[b] > 0) n++;
        return n;
    }

    /// <summary>The bobbing cursor over fighter idx.</summary>
    public void tag_area_draw(int idx)
    {
        var app = gameLibWork;
        if ((uint)idx >= GameLib.BTL_CHR) return;
        app.Attack_Target = idx;
        int x, y;
        if (idx < app.btl_ply_max)
        {
            x = app.btl_chr_down_x[idx];
            y = app.btl_chr_down_y[idx] - screen_ofy - (int)(app.btl_chr_scale[idx, 1] * app.btl_chr_height[idx]) - 25;
        }
        else
        {
            var o = btl_mon_draw_ofs(app, idx);
            int wd = app.btl_chr_width[idx];
            x = app.btl_chr_down_x[idx] - (wd >> 1) + shared_data.btl_scr_ofs_x + o[0] + wd / 2;
            emy_status_anchor(app, idx, out _, out int ay);
            y = ay - 25 - (int)(app.btl_chr_pos_ofsz[idx] * 90) + ((app.btl_chr_flg2[idx] & 0x400000) != 0 ? o[2] : 0)
                - ((app.btl_chr_area[idx] - 9) % 3 + 3) % 3 * 10 + 20;
        }
        if ((app.btl_chr_flg2[idx] & 0x8080) != 0) y -= 9;
        y = Math.Max(y, 83);
        float kx = draw_ofx, ky = draw_ofy;
        draw_ofx = 0; draw_ofy = 0;
        ptn_fit(app, 708, x - 16, (int)app.curMov + y - 8, 32, 32);
        draw_ofx = kx; draw_ofy = ky;
    }
}
