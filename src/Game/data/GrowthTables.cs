namespace Game;

/// <summary>Character growth: level curves, growth ranks, experience tables, equipment slots and item groups.</summary>
public sealed partial class gameSystem
{
    /// <summary>Growth percentage by growth rank.</summary>
    public readonly short[] lvup_par_tbl = { 110, 100, 90, 80, 70, 60 };
    /// <summary>The same for speed; kept beside the other, the speed base is computed with <see cref="lvup_par_tbl"/>.</summary>
    public readonly short[] lvup_par_tbl_spd = { 107, 100, 93, 86, 79, 72 };
    /// <summary>Growth rank of Max HP, Max MP, STR, VIT, INT, SPD for the heroes 0-3.</summary>
    public readonly byte[][] chr_up_rank =
    {
        new byte[] { 1, 2, 3, 2, 1, 0 }, new byte[] { 1, 3, 1, 0, 2, 2 },
        new byte[] { 2, 0, 3, 2, 0, 2 }, new byte[] { 0, 3, 0, 1, 3, 2 },
    };
    /// <summary>Fixed additions to each parameter for the heroes 0-3.</summary>
    public readonly short[][] chr_stat_hosei =
    {
        new short[] { 10, 20, 10, 0, 5, 10 }, new short[] { 30, 20, 0, 5, 5, 10 },
        new short[] { 0, 0, 0, 0, 30, 5 }, new short[] { 0, 20, 0, -5, 0, 0 },
    };
    /// <summary>The base curve of the six parameters by stored level 0-98.</summary>
    public readonly short[][] stat_tbl = stat_tbl_build();
    /// <summary>Gain per level above 98: Max HP, Max MP, every other parameter.</summary>
    public readonly short[] chr_lv100_parameter = { 50, 5, 2 };

    /// <summary>Experience from stored level L to L + 1 (L 0-97; entry 98 is 0).</summary>
    public readonly int[] ply_next_lv =
    {
        5, 16, 32, 72, 130, 207, 290, 348, 449, 521, 604, 701, 813, 943, 1094, 1269, 1472, 1708, 2141, 2441,
        2783, 3172, 3617, 4123, 4700, 5358, 6108, 6963, 8508, 9529, 10672, 11953, 13387, 14994, 16793, 18808,
        21065, 23593, 27604, 29812, 32197, 34773, 37555, 40559, 43804, 47308, 51093, 55180, 62990, 66769,
        70776, 75022, 79523, 84295, 89353, 94714, 100397, 106420, 110677, 115104, 119708, 124497, 129477,
        134656, 140042, 145644, 151469, 157528, 163829, 170382, 177198, 184286, 191657, 199323, 207296,
        215588, 224212, 233180, 242507, 252208, 262296, 272788, 283699, 295047, 306849, 319123, 331888,
        345163, 352067, 359108, 366290, 373616, 381088, 388710, 396484, 404414, 412502, 420752, 0,
    };
    /// <summary>Experience per level in blocks of 100 stored levels from 98.</summary>
    public readonly int[] ply_next_lv2 = { 450000, 504000, 553200, 680000, 792000, 836000, 980000, 1000000, 1200000 };
    /// <summary>Uses from element level L to L + 1 (L 0-97; entry 98 is 0).</summary>
    public readonly short[] ply_next_skill_lv =
    {
        3, 5, 6, 8, 12, 20, 32, 45, 60, 84, 90, 103, 132, 151, 183, 206, 239, 284, 342, 372, 391, 419, 438, 458,
        487, 507, 538, 558, 590, 611, 645, 713, 750, 788, 827, 867, 969, 1013, 1058, 1174, 1224, 1255, 1306,
        1359, 1496, 1554, 1614, 1693, 1774, 1857, 1915, 2004, 2094, 2187, 2283, 2382, 2483, 2561, 2641, 2722,
        2767, 2850, 2934, 3019, 3105, 3232, 3361, 3492, 3626, 3763, 3902, 4043, 4187, 4333, 4481, 4632, 4785,
        4941, 5099, 5259, 5470, 5685, 5904, 6126, 6351, 6580, 6813, 7050, 7290, 7533, 7835, 8141, 8453, 8769,
        9090, 9415, 9746, 9964, 0,
    };
    /// <summary>Passive-skill experience: nine curves of ten levels.</summary>
    public readonly int[] passive_exp_tbl =
    {
        4, 6, 10, 15, 20, 30, 40, 55, 70, 90,
        2, 3, 4, 6, 8, 10, 12, 15, 18, 22,
        4, 6, 9, 13, 18, 24, 31, 39, 48, 58,
        2, 3, 5, 8, 12, 16, 20, 25, 31, 38,
        7, 10, 16, 26, 38, 53, 70, 95, 125, 160,
        28000, 28000, 29000, 29000, 30000, 30000, 31000, 31000, 32000, 32000,
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        10, 15, 24, 40, 57, 80, 105, 142, 187, 240,
        1, 2, 3, 4, 5, 7, 8, 9, 11, 15,
    };

    /// <summary>First variable of each equipment slot: first-hand weapon, armour, helmet, accessory, second
    /// accessory, second-hand weapon.</summary>
    public readonly short[] soubi_idx_tbl = { 675, 683, 643, 691, 627, 993 };
    public readonly sbyte[] soubi_type_tbl = { 0, 1, 2, 3, 4, 5 };
    /// <summary>The kind bits that fit each slot type.</summary>
    public readonly short[] item_type_tbl = { 1, 2, 4, 16, 16, 1 };
    /// <summary>The parts of STR, VIT, INT and SPD (row 4 is not read).</summary>
    public readonly short[][] stat_hen_idx =
    {
        new short[] { 635, 723, 1097 }, new short[] { 651, 731, 1105 }, new short[] { 659, 747, 1121 },
        new short[] { 667, 739, 1113 }, new short[] { 563 },
    };
    /// <summary>Item group by tab of the item menu, and of the cauldron rooms' item choice.</summary>
    public readonly byte[] item_grp_tbl = { 0, 1, 2, 4, 5 };
    public readonly byte[] hatake_grp_tbl = { 0, 2 };

    /// <summary>The parameter variables (plus the character): base, permanent bonus, equipment bonus.</summary>
    public readonly short[] stat_idx = { 563, 579, 635, 651, 659, 667 };
    public readonly short[] add_stat_idx = { 707, 715, 723, 731, 747, 739, 1129, 1137 };
    public readonly short[] add_stat2_idx = { 934, 942, 1097, 1105, 1121, 1113 };

    // Max HP rises per level by these steps: from level (1-based) a step applies up to the next bound.
    private static readonly short[] s_hp_bounds = { 5, 10, 20, 30, 40, 70, 80, 99 };
    private static readonly short[] s_hp_steps = { 22, 23, 51, 71, 111, 173, 123, 93 };
    private static readonly short[] s_mp_first = { 40, 46, 52, 58, 66, 74, 82, 90, 98, 106, 115, 127, 139, 146, 155, 168, 179, 187, 196, 205 };

    private static short[][] stat_tbl_build()
    {
        var t = new short[99][];
        int hp = 61, mp = 0;
        for (int r = 0; r < 99; r++)
        {
            int level = r + 1;
            if (r > 0)
            {
                int b = 0;
                while (level > s_hp_bounds[b]) b++;
                hp += s_hp_steps[b];
            }
            if (r < 20) mp = s_mp_first[r];
            else mp += level <= 70 ? 12 : level <= 80 ? 8 : 6;
            short s = (short)(15 + 4 * r);
            t[r] = new short[] { (short)hp, (short)mp, s, s, s, s };
        }
        return t;
    }
}
