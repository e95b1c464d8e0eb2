namespace Game;

/// <summary>
/// Encounter look-ups: the area of a cell, the party's level against it, the group slots of the coming battle
/// (random groups by weight and budget, boxes and rocks, fixed groups copied), enemy levels and names.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Per area: the highest box or rock grade and the number of tries.</summary>
    private static readonly sbyte[][] field_object_tbl = build_field_object_tbl();

    private static sbyte[][] build_field_object_tbl()
    {
        var t = new sbyte[64][];
        for (int a = 0; a < 64; a++)
            t[a] = a <= 4 ? new sbyte[] { -1, -1 } : new sbyte[] { (sbyte)(a <= 7 ? 0 : a <= 12 ? 1 : a <= 19 ? 2 : a <= 26 ? 3 : 4), 1 };
        return t;
    }

    private static readonly int[] mon_lv_rand_tbl = { 70, 90, 97, 100 };

    /// <summary>Picks past this many in a random group fill the next slot with monster 0 and stop.</summary>
    public const int GROUP_PICK_MAX = 201;

    /// <summary>The player's cell.</summary>
    private (int x, int y) btl_player_cell(GameLib app)
    {
        int cs = Math.Max(1, (int)app.map_cel_size);
        return (app.gchr_x[app.plyIdx] / cs, app.gchr_y[app.plyIdx] / cs);
    }

    /// <summary>The encounter area of cell (emx, emy), -1 none; mode nonzero also needs the player inside the encounter rectangle.</summary>
    public int monster_group_get(GameLib app, int emx, int emy, int mode)
    {
        if (mode != 0)
        {
            var (x, y) = btl_player_cell(app);
            if (x < app.map_emy_data_x_st || x > app.map_emy_data_x_ed || y < app.map_emy_data_y_st || y > app.map_emy_data_y_ed) return -1;
        }
        if ((uint)emx >= GameLib.MAP_GRID || (uint)emy >= GameLib.MAP_GRID) return -1;
        return app.map_emy_data[emx][emy];
    }

    /// <summary>The open-sea area of a world-map cell: 49, 50 or 51.</summary>
    public int sea_monster_group_get(GameLib app, int emx, int emy) =>
        emx >= 37 && emx <= 64 && emy >= 28 && emy <= 48 ? 51 : app.scr_hensu[3] <= 89 ? 49 : 50;

    /// <summary>The mean level (level + 1) of the party list, 0 for an empty list.</summary>
    public int party_mean_level(GameLib app)
    {
        int sum = 0, cnt = 0;
        for (int i = 0; i < 6; i++)
        {
            int c = app.scr_hensu[430 + i];
            if (c < 0 || c > 7) continue;
            sum += app.scr_hensu[950 + c] + 1;
            cnt++;
        }
        return cnt == 0 ? 0 : sum / cnt;
    }

    private int level_check_area(GameLib app, int area)
    {
        if (app.scr_flg[37] == 1 && app.scr_hensu[460] <= 0)
        {
            var (x, y) = btl_player_cell(app);
            return sea_monster_group_get(app, x, y);
        }
        return area;
    }

    /// <summary>The area's level threshold by difficulty.</summary>
    private int area_level_threshold(GameLib app, int area) => map_monster_lv_tbl[area] * slv_late[btl_difficulty(app)] / 100;

    /// <summary>1 when the party is below the area's level (or there is no such area); 0 when it has outgrown it.</summary>
    public int monster_lv_chk(GameLib app, int area)
    {
        area = level_check_area(app, area);
        if (area < 0 || area >= 64) return 1;
        return party_mean_level(app) < area_level_threshold(app, area) ? 1 : 0;
    }

    /// <summary>Twice the party's mean level less the area's threshold; 0 for no area.</summary>
    public int monster_lv_chk_sub(GameLib app, int area)
    {
        area = level_check_area(app, area);
        if (area < 0 || area >= 64) return 0;
        return (party_mean_level(app) - area_level_threshold(app, area)) * 2;
    }

    /// <summary>From n: each roll of 75 or more lowers it by one, the first roll below 75 stops.</summary>
    private int step_down(int n)
    {
        if (n < 1) return n;
        int v = n;
        for (int k = 0; k < n; k++)
        {
            if (srnd() % 100 < 75) break;
            v--;
        }
        return v;
    }

    private int object_grade(GameLib app, bool box)
    {
        var (x, y) = btl_player_cell(app);
        int g = box ? monster_group_get(app, x, y, 0) : (uint)x < GameLib.MAP_GRID && (uint)y < GameLib.MAP_GRID ? app.map_emy_data[x][y] : -1;
        if (g < 0 && app.scr_flg[37] != 1) return -1;
        if (app.scr_flg[37] == 1) g = sea_monster_group_get(app, x, y);
        if ((uint)g >= 64) return -1;
        if (box) app.emy_takara_num = field_object_tbl[g][1]; else app.emy_iwa_num = field_object_tbl[g][1];
        return step_down(field_object_tbl[g][0]);
    }

    public int haichi_kibako_idx(GameLib app) => object_grade(app, true);
    public int haichi_iwa_idx(GameLib app) => object_grade(app, false);

    public int TakaraRndGet(GameLib app) => app.scr_hensu[478] == 99 ? 100 : soubi_kouka_chk_sub(app, -1, 49, 0) + 20;
    public int IwaRndGet(GameLib app) => app.scr_hensu[478] == 99 ? 100 : (short)soubi_kouka_chk_sub(app, -1, 50, 0) + 20;

    /// <summary>One weighted pick of random group tbl_idx: A 40 %, B 26 %, C 24 %, D 10 %.</summary>
    public short SetMonsterNoGet(GameLib app, int tbl_idx)
    {
        int r = srnd() % 100;
        var row = monster_group_tbl[tbl_idx];
        return row[r < 40 ? 0 : r < 66 ? 1 : r < 90 ? 2 : 3];
    }

    public int MstNoKeepSetChk(GameLib app, int monNo)
    {
        for (int i = 0; i < app.mst_no_keep_tbl_idx && i < app.mst_no_keep_tbl.Length; i++) if (app.mst_no_keep_tbl[i] == monNo) return 1;
        return 0;
    }

    public int RandomKibakoNoGet(GameLib app, int maxKibakoNo)
    {
        int n = step_down(maxKibakoNo);
        return srnd() % 100 < 25 ? 166 + n : 161 + n;
    }

    public int RandomIwaNoGet(GameLib app, int maxIwaNo) => 171 + step_down(maxIwaNo);

    /// <summary>Fills the nine group slots for group tbl_idx. A group number with no row leaves the slots empty.</summary>
    public void now_monster_set(GameLib app, int tbl_idx)
    {
        int b = TakaraRndGet(app), c = IwaRndGet(app);
        var slots = app.now_monster_group_tbl;
        if ((uint)tbl_idx >= (uint)monster_group_tbl.Length) return;
        var R = monster_group_tbl[tbl_idx];
        if (tbl_idx >= BattleTableSet.RANDOM_GROUPS)
        {
            for (int i = 0; i < 9 && i < R.Length; i++) slots[i] = R[i];
            return;
        }
        int a = R[4] == R[5] ? R[4] : R[4] + srnd() % (R[5] - R[4] + 1);
        app.mst_no_keep_tbl_idx = 0;
        int k = 0, picks = 0, limited = 0, objects = 0;
        float s = 0f;
        while ((int)s < a)
        {
            int m = SetMonsterNoGet(app, tbl_idx);
            if (k <= 8) slots[k] = (short)m;
            if (m != -1)
            {
                bool keep = true;
                if (R[6] != -1 && m == R[6] && R[7] != -1)
                {
                    if (limited >= R[7]) { keep = false; if (k <= 8) slots[k] = -1; }
                    else limited++;
                }
                if (keep)
                {
                    if (MstNoKeepSetChk(app, m) == 0 && app.mst_no_keep_tbl_idx < 4) app.mst_no_keep_tbl[app.mst_no_keep_tbl_idx++] = (short)m;
                    else if (MstNoKeepSetChk(app, m) == 0) app.mst_no_keep_tbl_idx++;
                    s += MonsterAreaScoreGet(m);
                    k++;
                }
            }
            picks++;
            if (picks >= GROUP_PICK_MAX)
            {
                if (k <= 8) slots[k] = 0;
                k++;
                break;
            }
        }
        if (k > 8 || app.mst_no_keep_tbl_idx > 3) return;
        if (!(b <= 99 && k < 2))
        {
            int g = haichi_kibako_idx(app);
            if (g >= 0 && app.emy_takara_num >= 1)
            {
                for (int t = 0; t < app.emy_takara_num; t++)
                {
                    int roll = srnd() % 100;
                    if (k <= 8 && roll < b)
                    {
                        slots[k++] = (short)RandomKibakoNoGet(app, g);
                        objects++;
                        app.mst_no_keep_tbl_idx++;
                    }
                }
                if (k > 8) return;
            }
        }
        if (app.mst_no_keep_tbl_idx > 3 || (c <= 99 && k < 2)) return;
        int gi = haichi_iwa_idx(app);
        if (gi < 0 || app.emy_iwa_num < 1) return;
        for (int t = 0; t < app.emy_iwa_num; t++)
        {
            int roll = srnd() % 100;
            if (k <= 8 && objects <= 3 && roll < c)
            {
                slots[k++] = (short)RandomIwaNoGet(app, gi);
                objects++;
                app.mst_no_keep_tbl_idx++;
            }
        }
    }

    /// <summary>An enemy's level offset: 4 for rolls 0 to 70, else 0.</summary>
    public int mon_lv_rand_get(GameLib app)
    {
        int r = srnd() % 100, i = 0;
        while (i < 4 && mon_lv_rand_tbl[i] >= r) i++;
        return i;
    }

    /// <summary>The display names of the group's enemies, in group order.</summary>
    public void btl_mon_name_get(GameLib app, int tbl_idx)
    {
        int i = 0;
        for (int s = 0; s < 9; s++)
        {
            int m = app.now_monster_group_tbl[s];
            if (m < 0) continue;
            app.btl_mon_name[i++] = get_pname_chg(app, m < monster_name_tbl.Length ? monster_name_tbl[m] : "");
        }
    }

    private readonly System.Text.StringBuilder emy_name_sb = new(64);

    /// <summary>The display name of the enemy at battle index idx, with the variant suffixes.</summary>
    public string emy_name_get_sub(GameLib app, int idx, int mode)
    {
        if (idx < app.btl_ply_max) return "";
        int e = idx - app.btl_ply_max;
        if ((uint)e >= GameLib.BTL_EMY) return "";
        int m = app.btl_emy_no[e];
        var sb = emy_name_sb.Clear();
        sb.Append(m >= 166 && m <= 170 && app.btl_chr_agl[idx] == 0 ? hako_name_tbl[m - 166] : app.btl_mon_name[e]);
        if (app.btl_esc_flg && (app.btl_chr_flg2[idx] & 0x400000) != 0) sb.Append(TEXT.no1143);
        if ((app.btl_chr_flg2[idx] & 0x400) != 0) sb.Append(TEXT.no1144);
        return sb.ToString();
    }
}
