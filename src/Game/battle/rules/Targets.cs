namespace Game;

/// <summary>The target list of the current action.</summary>
public sealed partial class GameLib
{
    public const int TAG_SET_MAX = 3000;
    public readonly short[] btl_tag_set_tbl = NewShortFill(TAG_SET_MAX, -1);
    public int reflect_cnt, reflect_cnt_keep;

    private static short[] NewShortFill(int n, short v) { var a = new short[n]; Array.Fill(a, v); return a; }
}

/// <summary>
/// Battle areas and target choice: party cells 0-8 and enemy cells 9-17 (row = cell % 9 / 3, the front row
/// first), the fighters standing on them, the target list of an action, and the random picks.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>1 when skill row sklNo has a locked range (its shape stands still on the grid), else 0.</summary>
    public int IsLockSkill(int sklNo) =>
        (uint)sklNo < (uint)skill_data_tbl.Length && skill_data_tbl[sklNo].Length > 4 && btl_fixed_range(skill_data_tbl[sklNo][4]) ? 1 : 0;

    /// <summary>Per party cell (row x 3 + column) the cells beside it: the corners have two, the centre four.</summary>
    private static readonly sbyte[][] area_rinsetu_tbl =
    {
        new sbyte[] { 1, 3 }, new sbyte[] { 0, 2, 4 }, new sbyte[] { 1, 5 },
        new sbyte[] { 0, 4, 6 }, new sbyte[] { 1, 3, 5, 7 }, new sbyte[] { 2, 4, 8 },
        new sbyte[] { 3, 7 }, new sbyte[] { 4, 6, 8 }, new sbyte[] { 5, 7 },
    };

    /// <summary>1 when party cell area2 lies beside party cell area; 0 otherwise and for cells above 8.</summary>
    public int AreaRinsetuChk(GameLib app, int area, int area2)
    {
        if ((uint)area > 8) return 0;
        foreach (var n in area_rinsetu_tbl[area]) if (n == area2) return 1;
        return 0;
    }

    /// <summary>Enemy cells 9-17: the battle index there (-1 free); a party cell answers itself; 18 and up btl_ply_max.</summary>
    public int area_emy_idx_get(GameLib app, int area)
    {
        if (area < 9) return area;
        if (area >= 18) return app.btl_ply_max;
        byte v = app.area_emy_idx_tbl[area - 9];
        return v == 255 ? -1 : v;
    }

    /// <summary>1 when a fighter may be aimed at: not fallen, not excluded, not out of the fight.</summary>
    public int btl_atk_chk(GameLib app, int tag) => (uint)tag < GameLib.BTL_CHR && (app.btl_chr_flg[tag] & 0x10A0000) == 0 ? 1 : 0;

    /// <summary>The first enemy by cells 9..17 that is a valid pick (alive for hp mode 0, fallen for 1); btl_ply_max when none, -1 for mode 0.</summary>
    public int fast_area_tag_get(GameLib app, int mode, int hp_chk_mode, int forward_chk_flg)
    {
        if (mode == 0) return -1;
        for (int area = 9; area < 18; area++)
        {
            int e = area_emy_idx_get(app, area);
            if (e < 0 || e >= app.btl_chr_max || (app.btl_chr_flg[e] & 0x20000) != 0) continue;
            bool hp = hp_chk_mode == 0 ? app.btl_chr_hp[e] > 0 : hp_chk_mode == 1 && app.btl_chr_hp[e] <= 0;
            if (!hp) continue;
            if (forward_chk_flg != 0 && app.btl_chr_pos[e] != 0) continue;
            return e;
        }
        return app.btl_ply_max;
    }

    /// <summary>Fighters with HP above 0 on one side: 0 party, 1 party without dolls and summons, 2 party without dolls, 3 party dolls, 4 enemies, 5 enemies without dolls and summons.</summary>
    public int living_chr_get(GameLib app, int mode)
    {
        int n = 0;
        bool party = mode <= 3;
        if (mode < 0 || mode > 5) return 0;
        int lo = party ? 0 : app.btl_ply_max, hi = party ? app.btl_ply_max : app.btl_chr_max;
        for (int i = lo; i < hi && i < GameLib.BTL_CHR; i++)
        {
            if (app.btl_chr_hp[i] <= 0) continue;
            int f2 = app.btl_chr_flg2[i];
            bool ok = mode switch
            {
                1 or 5 => (f2 & 0x1000800) == 0,
                2 => (f2 & 0x1000000) == 0,
                3 => (f2 & 0x1000000) != 0,
                _ => true,
            };
            if (ok) n++;
        }
        return n;
    }

    /// <summary>Empties the target list.</summary>
    public void btl_target_reset(GameLib app)
    {
        app.reflect_cnt = app.reflect_cnt_keep = 0;
        for (int i = 0; i < app.tag_set_idx_max; i++) app.btl_tag_set_tbl[i] = -1;
        app.tag_set_idx_max = 0;
    }

    /// <summary>Adds idx to the first free entry of the target list (nothing for -1 or a full list).</summary>
    public short btl_target_set_sub(GameLib app, int idx, int mode)
    {
        if (idx == -1) return -1;
        if (app.scr_hensu[478] == 188 && app.btl_act_que_tbl[0] >= app.btl_ply_max && idx < 6 && app.scr_hensu[1211 + idx] == 1) return (short)idx;
        for (int i = 0; i < GameLib.TAG_SET_MAX; i++)
        {
            if (app.btl_tag_set_tbl[i] != -1) continue;
            app.btl_tag_set_tbl[i] = (short)idx;
            if (app.tag_set_idx_max < i + 1) app.tag_set_idx_max = (short)(i + 1);
            return (short)idx;
        }
        return (short)idx;
    }

    /// <summary>1 when fighter idx is in the target list.</summary>
    public int target_set_chk(GameLib app, int idx)
    {
        for (int i = 0; i < app.tag_set_idx_max; i++) if (app.btl_tag_set_tbl[i] == idx) return 1;
        return 0;
    }

    /// <summary>The number of fighters in the target list, each once.</summary>
    public int TargetCountGet(GameLib app)
    {
        int n = 0;
        for (int b = 0; b < app.btl_chr_max; b++) n += target_set_chk(app, b);
        return n;
    }

    private bool btl_standing(GameLib app, int i) => (uint)i < GameLib.BTL_CHR && i < app.btl_chr_max && app.btl_chr_hp[i] > 0 && btl_atk_chk(app, i) != 0;

    /// <summary>
    /// idx when it stands; else, on idx's side, mode 0: the first standing party fighter by index, or the standing
    /// enemy on the lowest cell; other modes: up to 99 random draws, then the first standing fighter by index.
    /// Nobody standing: 0 for mode 0, the side's first index otherwise (callers check the answer stands).
    /// </summary>
    public short target_reset(GameLib app, int idx, int mode)
    {
        if (btl_standing(app, idx)) return (short)idx;
        bool enemy = idx >= app.btl_ply_max;
        int lo = enemy ? app.btl_ply_max : 0, hi = enemy ? app.btl_chr_max : app.btl_ply_max;
        if (mode == 0)
        {
            if (!enemy) { for (int i = lo; i < hi; i++) if (btl_standing(app, i)) return (short)i; return 0; }
            for (int cell = 9; cell < 18; cell++)
                for (int i = lo; i < hi; i++) if (app.btl_chr_area[i] == cell && btl_standing(app, i)) return (short)i;
            return 0;
        }
        int n = hi - lo;
        if (n <= 0) return (short)lo;
        for (int d = 0; d < 99; d++) { int c = lo + srnd() % n; if (btl_standing(app, c)) return (short)c; }
        for (int i = lo; i < hi; i++) if (btl_standing(app, i)) return (short)i;
        return (short)lo;
    }

    /// <summary>Places the enemy cursor (mode non-zero) on the pre-selected enemy, or the first standing one, and lists it.</summary>
    public void fast_tag_set(GameLib app, int mode)
    {
        btl_target_reset(app);
        if (mode == 0)
        {
            int p = target_reset(app, app.btl_act_que_tbl[0] < app.btl_ply_max ? app.btl_act_que_tbl[0] : 0, 0);
            if (!btl_standing(app, p)) p = -1;
            app.selUse = Math.Max(0, p);
            app.area_check = p >= 0 ? app.btl_chr_area[p] : 0;
            btl_target_set_sub(app, p, 0);
            app.tag_set_flg = p >= 0;
            return;
        }
        int want = app.com_set_selUse >= 0 ? app.com_set_selUse + app.btl_ply_max : fast_area_tag_get(app, 1, 0, 0);
        int t = target_reset(app, want, 0);
        if (!btl_standing(app, t)) t = -1;
        app.selUse = t >= 0 ? t - app.btl_ply_max : 0;
        app.area_check = t >= 0 ? app.btl_chr_area[t] : 9;
        btl_cursor_class_snap(app);
        // a locked shape's cursor stands on its fixed cell whatever was pre-selected; one enemy filling the grid
        // is aimed at from cell 10 unless the action takes rows
        int a = app.btl_act_que_tbl[0];
        int range = app.btl_com_dat is 2 or 9 or 10 ? skl_row(app.skillIdxSta)[4] : app.btl_com_dat == 3 ? btl_item_range(app.btl_item_no) : 0;
        int fixedCell = AtkRangeTypeGet() switch
        {
            4 => 9,
            5 => 9 + ((uint)a < GameLib.BTL_CHR ? ((app.btl_chr_area[a] % 9) + 9) % 9 % 3 : 0),
            7 => 13,
            6 => 15,
            _ => app.monster_dat_tbl[0][1] == 2 && range is not (>= 11 and <= 13) ? 10 : -1,
        };
        if (fixedCell >= 0)
        {
            app.area_check = (sbyte)fixedCell;
            int e = area_emy_idx_get(app, fixedCell);
            if (e >= app.btl_ply_max) app.selUse = e - app.btl_ply_max;
        }
        btl_target_set_sub(app, t, 0);
        app.tag_set_flg = t >= 0;
    }

    /// <summary>The target cursor of a column-class action stands on the front cell of its column, of a row-class
    /// action on column 0 of its row, so the shape laid from it covers the whole lane.</summary>
    public void btl_cursor_class_snap(GameLib app)
    {
        int area = app.area_check;
        if (area < 0) return;
        int b = area % 9, bas = area - b;
        switch (AtkRangeTypeGet())
        {
            case 1: app.area_check = (sbyte)(bas + b % 3); break;
            case 2: app.area_check = (sbyte)(bas + b / 3 * 3); break;
        }
    }

    /// <summary>A random standing party-side fighter (99 draws, then the first by index); -1 when none stands.</summary>
    public int ChrRandomTargetGet(GameLib app)
    {
        if (app.btl_ply_max <= 0) return -1;
        int t = target_reset(app, srnd() % app.btl_ply_max, 1);
        if (!btl_standing(app, t)) return -1;
        // the battle of event 188 spares character 1 while another member stands
        if (app.scr_hensu[478] == 188 && t < app.btl_ply_max - app.btl_ply_kara_num && t < 6 && app.scr_hensu[1211 + t] == 1)
            for (int i = 0; i < app.btl_ply_max; i++)
                if (i != t && app.btl_chr_hp_write[i] > 0) return i;
        return t;
    }

    /// <summary>Draws of RandChrGet before it takes the first qualifying fighter in index order.</summary>
    public const int RAND_CHR_DRAWS = 99;

    /// <summary>
    /// A random fighter for the switch ailment: standing (shown HP above 0), not nonTarget, not a decoy doll. Mode 0
    /// draws on the party side (the enemy side when nonTarget is a party fighter and at most one member lives), mode
    /// 1 on the enemy side (the party side when nonTarget is an enemy and fewer than two enemies live), other modes
    /// on the enemy side. At most RAND_CHR_DRAWS draws, then the first qualifying fighter of that side in index
    /// order; -1 when none qualifies (the caller then gives the turn to nobody).
    /// </summary>
    public int RandChrGet(GameLib app, int mode, int nonTarget)
    {
        bool enemySide = mode != 0;
        if (mode == 0 && nonTarget >= 0 && nonTarget < app.btl_ply_max && living_chr_get(app, 0) <= 1) enemySide = true;
        else if (mode == 1 && nonTarget >= app.btl_ply_max && living_chr_get(app, 4) < 2) enemySide = false;
        int lo = enemySide ? app.btl_ply_max : 0, hi = Math.Min(enemySide ? (int)app.btl_chr_max : app.btl_ply_max, GameLib.BTL_CHR);
        int n = hi - lo;
        if (n <= 0) return -1;
        bool ok(int b) => app.btl_chr_hp_write[b] > 0 && b != nonTarget && (app.btl_chr_flg2[b] & 0x1000000) == 0;
        for (int d = 0; d < RAND_CHR_DRAWS; d++) { int c = lo + srnd() % n; if (ok(c)) return c; }
        for (int b = lo; b < hi; b++) if (ok(b)) return b;
        return -1;
    }

    /// <summary>The next standing enemy from the cursor in cell order, by step (+1 or -1), wrapping over the nine cells.</summary>
    public int btl_emy_cursor_step(GameLib app, int from, int step)
    {
        int cell = from >= 0 && from < app.btl_chr_max && app.btl_chr_area[from] >= 9 ? app.btl_chr_area[from] - 9 : 0;
        for (int k = 1; k <= 9; k++)
        {
            int c = ((cell + step * k) % 9 + 9) % 9;
            int e = area_emy_idx_get(app, 9 + c);
            if (e != from && btl_standing(app, e) && app.btl_chr_area[e] == 9 + c) return e;
        }
        return from;
    }

    /// <summary>The battle index of the first fighter (0 to btl_chr_max - 1) whose area is area, -1 when none.</summary>
    public int area_chr_idx_get(int area)
    {
        var app = gameLibWork;
        for (int i = 0; i < app.btl_chr_max && i < GameLib.BTL_CHR; i++) if (app.btl_chr_area[i] == area) return i;
        return -1;
    }

    /// <summary>1 when the current action reaches a whole side or the whole field: a normal attack whose equipment
    /// reaches everyone, a skill of range 27 or 28, an item of range 27.</summary>
    public int AtkRangeTypeZenChk(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        return app.btl_com_dat switch
        {
            1 => (uint)a < GameLib.BTL_CHR && atk_hani_chg_soubi_chk(a, 1) != 0 ? 1 : 0,
            2 or 9 or 10 => skl_row(app.skillIdxSta)[4] is 27 or 28 ? 1 : 0,
            3 => btl_item_range(app.btl_item_no) == 27 ? 1 : 0,
            _ => 0,
        };
    }

    /// <summary>For a skill of a locked range: 1 when the cursor cell area_check lies where the shape already
    /// stands (the move is refused); otherwise the cell is carried to the shape's fixed anchor on its grid and 0.</summary>
    public int AtkAreaKoteiTypeChk(GameLib app)
    {
        if (app.btl_com_dat is not (2 or 9 or 10)) return 0;
        int area = app.area_check;
        int b = ((area % 9) + 9) % 9, bas = area - b, col = b % 3;
        int a = app.btl_act_que_tbl[0];
        int own = (uint)a < GameLib.BTL_CHR ? ((app.btl_chr_area[a] % 9) + 9) % 9 % 3 : 0;
        (bool refused, int anchor) = skl_row(app.skillIdxSta)[4] switch
        {
            3 => (b <= 2, bas),
            4 => (b <= 5, bas),
            5 => (b >= 6, bas + 6),
            7 => (col == own, bas + own),
            8 => (col != 1, bas),
            12 => (b is not (>= 3 and <= 5), bas),
            15 => (b is >= 3 and <= 5 || col == 1, bas + 4),
            20 => (b % 2 == 0, bas + 4),
            22 => (b is not (3 or 5), bas + 4),
            _ => (false, area),
        };
        if (refused) return 1;
        app.area_check = (sbyte)anchor;
        return 0;
    }

    /// <summary>1 for the self-centred range types (laid from the actor's own cell): 1, 2, 17 and 18.</summary>
    public int SklTagMeTypeChk(int target) => target is 1 or 2 or 17 or 18 ? 1 : 0;

    /// <summary>How many enemy-grid cells enemy emyIdx covers (0 to 9): the size the damage rules count.</summary>
    public int EmyAreaSetValueGet(GameLib app, int emyIdx)
    {
        int n = 0;
        for (int k = 0; k < 9; k++) if (app.area_emy_idx_tbl[k] != 255 && app.area_emy_idx_tbl[k] == emyIdx) n++;
        return n;
    }

    /// <summary>The first fighter on the party grid (idx_mode 0) or the enemy grid: chk_mode 0 from the grid's
    /// cell 0 upwards, any other from cell 8 downwards, then for a normal attack only one that may be aimed at.</summary>
    public int get_fast_chr_idx(GameLib app, int idx_mode, int chk_mode)
    {
        int bas = idx_mode == 0 ? 0 : 9;
        for (int k = 0; k < 9; k++)
        {
            int i = area_chr_idx_get(bas + (chk_mode == 0 ? k : 8 - k));
            if (i < 0) continue;
            if (chk_mode != 0 && app.btl_com_dat == 1 && btl_atk_chk(app, i) == 0) continue;
            return i;
        }
        return -1;
    }

    /// <summary>The enemy actor's prepared skill (skillIdxSta on Attack_Target) takes its aim now: the fixed anchor
    /// of a locked range, the lane's start, or the target's cell; when the shape laid there reaches nobody, the
    /// first cell of the aimed grid (the enemies' own for healing and support rows) that reaches someone.</summary>
    public void EmySkillTargetAreaSet(GameLib app)
    {
        int actor = app.btl_act_que_tbl[0];
        if ((uint)actor >= GameLib.BTL_CHR) return;
        var r = skl_row(app.skillIdxSta);
        int t = r[4];
        int tag = app.Attack_Target;
        int a = (uint)tag < GameLib.BTL_CHR ? app.btl_chr_area[tag] : 0;
        int aim = t switch
        {
            3 or 4 or 8 or 12 => 0,
            15 or 20 or 22 => 4,
            5 => 6,
            7 => ((app.btl_chr_area[actor] % 3) + 3) % 3,
            6 or 9 => a % 3,
            >= 11 and <= 13 => a / 3 * 3,
            _ => a,
        };
        app.btl_chr_skill_tag[actor] = (sbyte)aim;
        if (t is 3 or 4 or 5 or 7 or 8 or 12 or 15 or 20 or 22) return;
        app.have_item_list_max = 0;
        skl_target_set(app, actor, app.skillIdxSta, a);
        if (app.tag_set_idx_max > 0) return;
        int from = r[3] is 12 or 13 ? 9 : 0;
        for (int cell = from; cell < from + 9; cell++)
        {
            skl_target_set(app, actor, app.skillIdxSta, cell);
            if (app.tag_set_idx_max > 0) { app.btl_chr_skill_tag[actor] = (sbyte)cell; return; }
        }
    }
}
