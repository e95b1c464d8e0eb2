namespace Game;

/// <summary>Weapon tables: random making, colour bands, join conditions, base attack, skill groups.</summary>
public sealed partial class gameSystem
{
    /// <summary>Pairs per weapon slot: chance in percent that the slot gets a level, and an unread 0.</summary>
    public readonly int[] slot_param_mode_rnd_tbl = { 40, 0, 15, 0, 20, 0, 15, 0, 15, 0, 40, 0 };
    /// <summary>Level bonus of rarity 0, 1 and 2.</summary>
    public readonly byte[] lv_hoshou_tbl = { 0, 4, 10 };
    /// <summary>Icon pattern of weapon slot 0-5.</summary>
    public readonly int[] para_icon_tbl = { 493, 494, 495, 496, 497, 757 };
    /// <summary>Bounds of the colour band on the sum of the six slot levels.</summary>
    public readonly short[] col_lv_tbl = { 50, 100, 180, 300 };
    /// <summary>Colour number of band 0-4 (white, green, light blue, red, violet).</summary>
    public readonly byte[] col_idx_tbl = { 0, 9, 3, 2, 8 };
    /// <summary>A character's twenty weapon kinds in ascending rank order.</summary>
    public readonly int[] wep_atk_upper_idx2 = { 0, 1, 2, 7, 3, 4, 5, 6, 8, 16, 17, 19, 18, 9, 10, 11, 12, 13, 14, 15 };
    /// <summary>Per character 0-3: variable, threshold, weapon item; below the threshold the character has not joined.</summary>
    public readonly short[][] soubi_wep_chk_tbl =
    {
        new short[] { 0, 0, 0 }, new short[] { 1, 35, 95 }, new short[] { 1, 90, 116 }, new short[] { 1, 90, 136 },
    };
    public readonly short[] skl_start_tbl = { 0, 16, 32, 48, 60, 72, 84 };
    public readonly short[] skl_max_tbl = { 16, 16, 16, 12, 12, 12, 12 };
    public readonly int[][] skill_icon_idx_tbl =
    {
        new[] { 631, 0, 16 }, new[] { 632, 16, 32 }, new[] { 633, 32, 48 }, new[] { 610, 48, 60 },
        new[] { 611, 60, 72 }, new[] { 612, 72, 84 }, new[] { 613, 84, 96 },
    };
    public readonly short[] passiveFaceTbl = { 669, 775, 776, 777 };
    public readonly int[] archSkillNoTbl = { 161, 212, 193, 209 };

    /// <summary>Base attack by weapon kind; the four rows of twenty are the kinds of characters 0 to 3.</summary>
    public readonly short[] wep_str_tbl =
    {
        20, 34, 48, 62, 76, 90, 104, 65, 95, 78, 20, 23, 26, 29, 32, 35, 104, 60, 100, 138,
        21, 35, 49, 63, 77, 91, 105, 45, 66, 98, 21, 24, 27, 30, 33, 36, 105, 61, 101, 139,
        20, 34, 48, 62, 76, 90, 104, 56, 97, 78, 20, 23, 26, 29, 32, 35, 104, 58, 98, 138,
        25, 39, 53, 67, 81, 95, 109, 65, 103, 83, 25, 28, 31, 34, 37, 40, 109, 63, 103, 143,
    };
}
