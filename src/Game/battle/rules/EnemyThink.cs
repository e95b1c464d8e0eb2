namespace Game;

/// <summary>What the enemies' choice keeps between turns.</summary>
public sealed partial class GameLib
{
    /// <summary>1 while the second skill of an enemy's two-turn pair (action code 10) is due.</summary>
    public readonly sbyte[] skill_fore_use_flg = new sbyte[BTL_EMY];
    /// <summary>The next enemy to choose runs away (set by an event); the battle forbids enemy flight.</summary>
    public bool btl_ranaway_flg, non_escape_flg;
    /// <summary>Every living enemy flees with the actor.</summary>
    public bool btl_all_esc_flg;
    /// <summary>Raised when character 0 was healed (tested and cleared by think condition 26).</summary>
    public bool voruguHealFlg;
}

/// <summary>
/// The enemies' behaviour: the target-choice and action tables, the think conditions, the record choice and the
/// weighted action roll. The behaviour rows themselves are content (battle/think.tsv, BattleTables.cs).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Target-choice tables: pairs (chance %, target mode), each row ending with chance 100.</summary>
    public readonly short[][] btl_mon_tag_thk_tbl =
    {
        new short[] { 100, 0 },
        new short[] { 100, 0 },
        new short[] { 70, 0, 50, 6, 50, 4, 100, 3 },
        new short[] { 70, 0, 50, 6, 50, 4, 50, 3, 50, 1, 100, 2 },
    };

    /// <summary>Action lists: pairs (chance %, action code), each row ending with chance 100. Codes: 0 attack, 1 run
    /// away, 2 a random skill, 3-7 skill place 0-4, 8 places 0-4 in turn, 9 places 0-3 in turn, 10 place 3 then 4.</summary>
    public readonly sbyte[][] btl_mon_act_tbl =
    {
        new sbyte[] { 100, 0 }, new sbyte[] { 100, 3 }, new sbyte[] { 100, 4 }, new sbyte[] { 100, 5 },
        new sbyte[] { 100, 6 }, new sbyte[] { 100, 7 }, new sbyte[] { 90, 0, 100, 3 }, new sbyte[] { 75, 0, 100, 3 },
        new sbyte[] { 65, 0, 100, 3 }, new sbyte[] { 50, 0, 100, 3 }, new sbyte[] { 35, 0, 100, 3 }, new sbyte[] { 25, 0, 100, 3 },
        new sbyte[] { 10, 0, 100, 3 }, new sbyte[] { 80, 0, 50, 3, 100, 4 }, new sbyte[] { 60, 0, 50, 3, 100, 4 },
        new sbyte[] { 60, 0, 75, 3, 100, 4 }, new sbyte[] { 50, 0, 50, 3, 100, 4 }, new sbyte[] { 40, 0, 66, 3, 100, 4 },
        new sbyte[] { 30, 0, 50, 3, 100, 4 }, new sbyte[] { 20, 0, 75, 3, 100, 4 }, new sbyte[] { 10, 0, 60, 3, 100, 4 },
        new sbyte[] { 10, 0, 75, 3, 100, 4 }, new sbyte[] { 90, 3, 100, 4 }, new sbyte[] { 75, 3, 100, 4 },
        new sbyte[] { 65, 3, 100, 4 }, new sbyte[] { 50, 3, 100, 4 }, new sbyte[] { 50, 0, 100, 5 }, new sbyte[] { 50, 0, 100, 6 },
        new sbyte[] { 50, 0, 100, 7 }, new sbyte[] { 30, 0, 50, 5, 100, 6 }, new sbyte[] { 20, 3, 100, 5 }, new sbyte[] { 65, 4, 100, 5 },
        new sbyte[] { 50, 4, 100, 5 }, new sbyte[] { 50, 5, 100, 6 }, new sbyte[] { 100, 10 }, new sbyte[] { 30, 3, 50, 4, 100, 10 },
        new sbyte[] { 34, 3, 50, 4, 100, 5 }, new sbyte[] { 34, 5, 50, 6, 100, 7 }, new sbyte[] { 100, 8 }, new sbyte[] { 100, 9 },
        new sbyte[] { 30, 0, 57, 3, 100, 1 }, new sbyte[] { 80, 1, 50, 4, 100, 3 }, new sbyte[] { 20, 3, 50, 4, 100, 1 },
        new sbyte[] { 50, 5, 100, 10 }, new sbyte[] { 30, 0, 40, 3, 100, 7 }, new sbyte[] { 30, 0, 50, 3, 100, 6 },
        new sbyte[] { 30, 0, 50, 5, 100, 5 }, new sbyte[] { 30, 0, 50, 3, 100, 10 }, new sbyte[] { 60, 0, 88, 3, 100, 1 },
        new sbyte[] { 30, 3, 50, 0, 85, 4, 100, 1 }, new sbyte[] { 50, 0, 60, 3, 75, 4, 100, 1 },
        new sbyte[] { 25, 0, 33, 3, 50, 4, 100, 1 }, new sbyte[] { 80, 1, 100, 0 }, new sbyte[] { 50, 0, 100, 4 },
    };

    /// <summary>The weighted pair draw: each pair rolls on its own (a fresh roll below its chance takes it); after the
    /// last pair without success the first. The answer is the taken pair's value.</summary>
    public int btl_pair_draw(ReadOnlySpan<sbyte> pairs)
    {
        if (pairs.Length < 2) return 0;
        for (int j = 0; j + 1 < pairs.Length; j += 2)
            if (srnd() % 100 < pairs[j]) return pairs[j + 1];
        return pairs[1];
    }

    private bool btl_living(GameLib app, int b) => (uint)b < GameLib.BTL_CHR && b < app.btl_chr_max && app.btl_chr_hp[b] >= 1;

    /// <summary>Passes of the front-row draw (mode 6) before the first front-row slot is taken outright.</summary>
    public const int FRONT_ROW_PASSES = 64;

    /// <summary>The party slot an enemy's target-thinking mode m points at (before the correction of target_reset).</summary>
    public int btl_emy_tag_think(GameLib app, int m)
    {
        int n = Math.Max(1, (int)app.btl_ply_max);
        int rnd() => srnd() % n;
        switch (m)
        {
            case 1:
            {
                int best = -1; long lo = long.MaxValue;
                for (int i = 0; i < app.btl_ply_max; i++)
                {
                    if (!btl_living(app, i)) continue;
                    long pct = 100L * app.btl_chr_hp[i] / Math.Max(1, app.btl_chr_hp_max[i]);
                    if (pct < lo) { lo = pct; best = i; }
                }
                return best >= 0 ? best : rnd();
            }
            case 2:
            {
                int best = -1, lo = int.MaxValue;
                for (int i = 0; i < app.btl_ply_max; i++)
                    if (btl_living(app, i) && app.btl_chr_def[i] < lo) { lo = app.btl_chr_def[i]; best = i; }
                return best >= 0 ? best : rnd();
            }
            case 3:
                for (int q = 0; q < app.btl_chr_max && q < GameLib.BTL_CHR; q++)
                {
                    int b = app.btl_act_que_tbl[q];
                    if (b >= 0 && b < app.btl_ply_max && (app.btl_chr_flg[b] & 0x4) != 0) return b;
                }
                return rnd();
            case 4:
                for (int q = 0; q < app.btl_chr_max && q < GameLib.BTL_CHR; q++)
                {
                    int b = app.btl_act_que_tbl[q];
                    if (b >= 0 && b < app.btl_ply_max) return b;
                }
                return rnd();
            case 6:
            {
                bool any = false;
                for (int i = 0; i < app.btl_ply_max; i++) if (app.btl_chr_pos[i] == 0) any = true;
                if (!any) return target_reset(app, 0, 0);
                for (int pass = 0; pass < FRONT_ROW_PASSES; pass++)
                    for (int i = 0; i < app.btl_ply_max; i++)
                        if (app.btl_chr_pos[i] == 0 && srnd() % 100 < 50) return i;
                for (int i = 0; i < app.btl_ply_max; i++) if (app.btl_chr_pos[i] == 0) return i;
                return 0;
            }
            case 7: return 0;
            case 8:
            {
                int cnt = 0;
                for (int i = 0; i < app.btl_ply_max; i++) if (app.btl_chr_pos[i] == 2) cnt++;
                if (cnt == 0) return target_reset(app, 0, 0);
                int k = srnd() % cnt;
                for (int i = 0; i < app.btl_ply_max; i++) if (app.btl_chr_pos[i] == 2 && k-- == 0) return i;
                return 0;
            }
            default:
                if (m >= 10)
                    for (int i = 0; i < app.btl_ply_max && i < 6; i++)
                        if (app.scr_hensu[1211 + i] == m - 10) return i;
                return rnd();
        }
    }

    /// <summary>The enemy is weakened: a lowered parameter, or poisoned, paralysed or silenced.</summary>
    private static bool btl_emy_weak(GameLib app, int a) =>
        app.btl_chr_add_str[a] < 0 || app.btl_chr_add_def[a] < 0 || app.btl_chr_add_agl[a] < 0 || app.btl_chr_add_mnd[a] < 0
        || (app.btl_chr_stat[a] & 0xE00) != 0;

    /// <summary>A think condition of the command choice (the event conditions are tested by the enemy events).</summary>
    public bool btl_thk_cond_chk(GameLib app, int a, int cond, int p)
    {
        int lo = app.btl_ply_max, hi = Math.Min((int)app.btl_chr_max, GameLib.BTL_CHR);
        int living = 0;
        for (int b = lo; b < hi; b++) if (btl_living(app, b)) living++;
        int turn = app.btl_chr_turn[a];
        int mon = a - lo >= 0 && a - lo < GameLib.BTL_EMY ? app.btl_emy_no[a - lo] : -1;
        bool free(int b) => btl_living(app, b) && (app.btl_chr_stat[b] & 0x2400) == 0;
        switch (cond)
        {
            case 0: return true;
            case 1: case 9: return (long)app.btl_chr_hp_max[a] * p / 100 >= app.btl_chr_hp[a];
            case 2: return p == 0 ? turn == 0 : turn % p == 0;
            case 4: return p >= living;
            case 5:
            {
                int n = 0;
                for (int b = lo; b < hi; b++) if (app.btl_emy_no[b - lo] == mon && free(b)) n++;
                return n >= p;
            }
            case 11: return turn == p;
            case 12:
                for (int e = 0; e < hi - lo; e++) if (app.btl_chr_death_turn[e] >= p) return true;
                return false;
            case 15: return living >= p;
            case 16:
                for (int b = lo; b < hi; b++) if (app.btl_emy_no[b - lo] == p && free(b)) return true;
                return false;
            case 18: return app.skl_count[a] == p;
            case 22: return (turn & 1) != 0;
            case 25:
            {
                int f = btl_tairetu_idx_get2(app, 1);
                return f >= 0 && f < 4 && f < app.btl_ply_max && (app.btl_chr_flg[f] & 0x100000) != 0;
            }
            case 26:
            {
                bool heal = app.voruguHealFlg;
                app.voruguHealFlg = false;
                int f = btl_tairetu_idx_get2(app, 0);
                return heal && f >= 0 && f < app.btl_ply_max && app.btl_chr_hp_write[f] >= 1;
            }
            default: return false;
        }
    }

    /// <summary>The record of the enemy's behaviour row that gives its action: the first whose limit, condition and
    /// weakened-only flag pass and whose action is not an event; none passing, record 0 (not counted).</summary>
    public int btl_thk_record(GameLib app, int a)
    {
        int e = a - app.btl_ply_max;
        int thk = app.btl_mst_thk[e];
        if ((uint)thk >= (uint)btl_mon_thk_tbl.Length) return 0;
        var T = btl_mon_thk_tbl[thk];
        var cnt = app.btl_mon_ev_cnt[e];
        for (int r = 0; 6 * r + 6 < T.Length && r < cnt.Length; r++)
        {
            int o = 6 * r + 1;
            int limit = T[o + 5];
            if (limit != 0 && cnt[r] >= limit) continue;
            if (!btl_thk_cond_chk(app, a, T[o], T[o + 1])) continue;
            if (T[o + 3] == 1 && !btl_emy_weak(app, a)) continue;
            if (T[o + 2] > 100) continue;
            if (limit != 0) cnt[r]++;
            return r;
        }
        return 0;
    }

    /// <summary>The action code the enemy rolls from the action list of its chosen record.</summary>
    public int btl_emy_act_code(GameLib app, int a)
    {
        int thk = app.btl_mst_thk[a - app.btl_ply_max];
        if ((uint)thk >= (uint)btl_mon_thk_tbl.Length) return 0;
        var T = btl_mon_thk_tbl[thk];
        int o = 6 * btl_thk_record(app, a) + 1;
        int row = o + 2 < T.Length ? T[o + 2] : 0;
        return (uint)row < (uint)btl_mon_act_tbl.Length ? btl_pair_draw(btl_mon_act_tbl[row]) : 0;
    }

    /// <summary>The skill row an enemy's skill code picks from its five places (keeping the rotation and the two-turn
    /// pair); -1 when the monster has no skills.</summary>
    public int btl_emy_skill_pick(GameLib app, int e, int code)
    {
        if (app.monster_dat_tbl[e][18] == 0) return -1;
        var list = app.have_item_list;
        int n = 0;
        foreach (var s in app.btl_emy_skill[e]) if (s != -120 && n < list.Length) list[n++] = s;
        app.have_item_list_max = n;
        if (n == 0) return -1;
        int place;
        if (app.skill_fore_use_flg[e] == 1) { place = 4; app.skill_fore_use_flg[e] = 0; }
        else if (code == 10) { place = 3; app.skill_fore_use_flg[e] = 1; }
        else if (code >= 3 && code <= 7) place = code - 3;
        else if (code is 8 or 9 || code > 10)
        {
            place = app.btl_mst_skl_tbl_no[e];
            int next = place + 1;
            if (next >= 5 || (code == 9 && next >= 4)) next = 0;
            app.btl_mst_skl_tbl_no[e] = (sbyte)next;
        }
        else
        {
            int r = srnd() % 10;
            place = r <= 1 ? 1 : r <= 3 ? 2 : r == 4 ? 3 : r == 5 ? 4 : 0;
        }
        if (place >= n) place = 0;
        int pick = list[place];
        return pick >= 0 && pick < skill_name_tbl.Length ? pick : list[0];
    }
}
