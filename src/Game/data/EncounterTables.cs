namespace Game;

/// <summary>The encounter tables the field reads: step windows per map, groups, levels and lure slots per area.</summary>
public sealed partial class gameSystem
{
    /// <summary>Per map index 0 to 36: the base step window and the encounter point minimum (in cells).</summary>
    public static readonly sbyte[] encount_hosuu_tbl =
    {
        60, 50, 65, 55, 65, 55, 50, 40, 50, 40, 55, 45, 55, 45, 55, 45, 60, 50, 55, 45,
        60, 50, 60, 50, 60, 50, 60, 50, 35, 30, 60, 50, 55, 45, 55, 45, 55, 45, 60, 50,
        60, 50, 55, 45, 45, 35, 55, 45, 50, 40, 60, 50, 35, 25, 60, 50, 55, 45, 55, 45,
        50, 40, 50, 40, 50, 40, 50, 50, 50, 40, 50, 40, 50, 40,
    };

    /// <summary>Per area code 0 to 63: the enemy groups, one drawn with equal chance per entry.</summary>
    public static readonly short[][] map_monster_group_tbl = build_map_monster_group_tbl();

    private static short[][] build_map_monster_group_tbl()
    {
        var t = new short[64][];
        short[][] head =
        {
            new short[] { 0 }, new short[] { 1 }, new short[] { 2 }, new short[] { 3 }, new short[] { 4 },
            new short[] { 5, 5, 5, 5, 5, 60 }, new short[] { 6, 6, 6, 6, 6, 60 }, new short[] { 7, 8 }, new short[] { 9, 10 },
            new short[] { 11, 11, 11, 11, 11, 61 }, new short[] { 12, 12, 12, 12, 12, 12, 13, 61 },
            new short[] { 14 }, new short[] { 15 }, new short[] { 16 }, new short[] { 17 }, new short[] { 18 },
            new short[] { 19, 19, 19, 19, 19, 19, 20 }, new short[] { 21, 22 }, new short[] { 23, 23, 23, 23, 23, 23, 62 },
            new short[] { 24, 24, 24, 24, 24, 24, 62 }, new short[] { 25, 25, 25, 25, 25, 25, 26 }, new short[] { 27 },
            new short[] { 28, 28, 28, 28, 28, 28, 29 }, new short[] { 30 }, new short[] { 31 }, new short[] { 32 }, new short[] { 33 },
            new short[] { 34, 34, 34, 34, 35, 35, 36 }, new short[] { 37, 37, 37, 37, 37, 37, 63 },
            new short[] { 38, 39, 38, 39, 38, 39, 63 }, new short[] { 40, 40, 40, 40, 40, 63, 41 }, new short[] { 42 },
            new short[] { 43, 43, 43, 43, 43, 43, 44 },
        };
        for (int a = 0; a < head.Length; a++) t[a] = head[a];
        for (int a = 33; a <= 43; a++) t[a] = new[] { (short)(a + 12) };
        for (int a = 44; a < 64; a++) t[a] = new short[] { 0 };
        // the open sea: coastal waters (49), the later sea (50) and the deep strait (51) meet the sea groups
        t[49] = new short[] { 49 }; t[50] = new short[] { 50 }; t[51] = new short[] { 51 };
        return t;
    }

    /// <summary>Per area code: the area's monster level.</summary>
    public static readonly short[] map_monster_lv_tbl = build_map_monster_lv_tbl();

    private static short[] build_map_monster_lv_tbl()
    {
        var t = new short[64];
        short[] head = { 26, 28, 29, 36, 36, 44, 44, 55, 64, 75, 75, 83, 83, 92, 92, 99, 99, 110, 118, 118, 127, 136, 136, 148, 148, 158, 158, 167, 181, 181, 181, 242, 242 };
        Array.Copy(head, t, head.Length);
        for (int a = 33; a < 64; a++) t[a] = 999;
        t[40] = 450; t[41] = 600; t[42] = 800;
        return t;
    }

    /// <summary>Per area code 0 to 43 a pair: the area's lure slot (-1 none) and 5.</summary>
    public static readonly short[] map_mayose_dat_tbl = build_map_mayose_dat_tbl();

    private static short[] build_map_mayose_dat_tbl()
    {
        short[] slot = { 0, 1, 1, 2, 2, 3, 3, 4, 5, 6, 6, 7, 8, 9, 9, 10, 10, 11, 12, 12, 13, 14, 14, 15, 15, 16, 16, 17, 18, 18, 18, 19, 19, -1, -1, -1, 23, 23, 20, 21, 22, -1, -1, -1 };
        var t = new short[88];
        for (int a = 0; a < 44; a++) { t[2 * a] = slot[a]; t[2 * a + 1] = 5; }
        return t;
    }

    /// <summary>Per area code: the bestiary area it counts for (99 and 32 match none).</summary>
    public static readonly short[] monsterGroupZukanIdxTbl = build_monsterGroupZukanIdxTbl();

    private static short[] build_monsterGroupZukanIdxTbl()
    {
        short[] head = { 0, 1, 1, 2, 2, 3, 3, 4, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 11, 11, 12, 13, 13, 14, 14, 15, 15, 16, 17, 17, 17, 18, 18, 19, 20, 21, 22, 23, 32, 32, 32, 24, 25, 26 };
        var t = new short[64];
        Array.Fill(t, (short)99);
        Array.Copy(head, t, head.Length);
        return t;
    }

    /// <summary>Per lure slot 0 to 23: the groups of the later waves of a run, one drawn with equal chance per entry.</summary>
    public static readonly short[][] mayose_monster_group_tbl =
    {
        new short[] { 0 }, new short[] { 1, 2 }, new short[] { 3, 4 }, new short[] { 5, 6, 5, 6, 5, 6, 60 }, new short[] { 7, 8 },
        new short[] { 9, 10 }, new short[] { 11, 12, 11, 12, 11, 12, 13, 61 }, new short[] { 14 }, new short[] { 15 },
        new short[] { 16, 17 }, new short[] { 18, 19, 18, 19, 18, 19, 20 }, new short[] { 21, 22 },
        new short[] { 23, 24, 23, 24, 23, 24, 62 }, new short[] { 25, 26 }, new short[] { 27, 28, 27, 28, 27, 28, 29 },
        new short[] { 30, 31 }, new short[] { 32, 33 }, new short[] { 34, 35, 34, 35, 34, 35, 36 },
        new short[] { 37, 38, 39, 40, 37, 38, 39, 40, 41, 63 }, new short[] { 42, 43, 42, 43, 42, 43, 44 },
        new short[] { 50 }, new short[] { 51 }, new short[] { 52 }, new short[] { 48, 49 },
    };

    /// <summary>The lure gauge each lure level 0 to 4 needs.</summary>
    public static readonly short[] mayose_gauge_kijyun = { 100, 50, 0, 50, 100 };

    /// <summary>{group, music} of the fixed groups that play their own battle music; any other group plays music 1.</summary>
    public static readonly short[][] btl_bgm_bos_tbl = build_btl_bgm_bos_tbl();

    private static short[][] build_btl_bgm_bos_tbl()
    {
        var rows = new List<short[]>();
        for (int g = 150; g <= 209; g++) rows.Add(new[] { (short)g, (short)(g is 171 or 177 or 188 or 189 ? 3 : 2) });
        foreach (int g in new[] { 212, 215, 218, 221, 222, 223, 224, 225 }) rows.Add(new[] { (short)g, (short)2 });
        return rows.ToArray();
    }

    /// <summary>The music of the battle against group g: its row of the boss table, else 1.</summary>
    public static int btl_bgm_get(int g)
    {
        foreach (var r in btl_bgm_bos_tbl) if (r[0] == g) return r[1];
        return 1;
    }
}
