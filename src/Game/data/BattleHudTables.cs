namespace Game;

/// <summary>
/// The battle HUD's tables: the command buttons and their keys and labels, the tutorial charts, the status icons,
/// the queue and grid icons, the area shapes of the target kinds, the enemies' draw offsets, and the choice-button
/// rows of the selection windows.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Per row (pattern, x, y) triples: 0 the commands on the right, 1 the small buttons on the left, 2 and 3 mirrored.</summary>
    public static readonly short[][] command_str_tbl =
    {
        new short[] { 620, 875, 402, 623, 799, 330, 617, 875, 258, 928, 799, 186, 621, 875, 114 },
        new short[] { 927, -4, 114, 628, -4, 242, 629, -4, 370 },
        new short[] { 620, -4, 402, 623, 72, 330, 617, -4, 258, 928, 72, 186, 621, -4, 114 },
        new short[] { 927, 875, 114, 628, 875, 242, 629, 875, 370 },
    };
    /// <summary>The key of each button of a row of command_str_tbl.</summary>
    public static readonly short[][] b_key_tbl =
    {
        new short[] { 15, 16, 17, 18, 19 }, new short[] { 20, 21, 22 }, new short[] { 15, 16, 17, 18, 19 }, new short[] { 20, 21, 22 },
    };
    /// <summary>The label patterns of the five commands and the three small buttons.</summary>
    public static readonly short[] btl_com_mj_ptn_tbl = { 941, 939, 940, 944, 938, 943, 937, 942 };
    /// <summary>The battle tutorial charts: (script flag, value meaning "not yet shown", chart image of "set1").</summary>
    public static readonly short[][] chart_chk_tbl =
    {
        new short[] { 113, 0, 120 }, new short[] { 114, 0, 130 }, new short[] { 115, 0, 122 }, new short[] { 116, 0, 123 },
        new short[] { 117, 0, 124 }, new short[] { 119, 0, 121 }, new short[] { 180, 0, 139 }, new short[] { 181, 0, 137 },
        new short[] { 141, 0, 142 },
    };
    /// <summary>The button rows of the shared selection window (x of the first, width, spacing).</summary>
    public static readonly short[] sel_btn_pos_tbl =
    {
        380, 200, 220, 270, 200, 220, 160, 200, 220, 50, 200, 220, 30, 180, 180, 402, 156, 216, 294, 156, 216,
        186, 156, 216, 78, 156, 216, -30, 156, 216, 403, 130, 160, 323, 130, 160, 243, 130, 160,
    };

    // ---- status icons
    public static readonly int[] stat_up_flg_list = { 0x1, 0x2, 0x4, 0x8 };
    public static readonly int[] stat_down_flg_list = { 0x10, 0x20, 0x40, 0x80 };
    /// <summary>The labels of agility, strength, defence and magic.</summary>
    public static readonly short[] stat_icon_list = { 925, 923, 924, 926 };
    /// <summary>The ailment bits of the status word in drawing order, and their icons.</summary>
    public static readonly int[] stat_darw_list = { 0x200, 0x400, 0x800, 0x1000, 0x8000, 0x2000, 0x100, 0x100, 0x4000 };
    public static readonly short[] stat_darw_icon_tbl = { 493, 494, 494, 758, 495, 763, 494, 494, 494 };
    /// <summary>The resistance bits of the third flag word in drawing order, and their icons.</summary>
    public static readonly int[] stat_taisei_darw_list = { 0x1000, 0x2000, 0x80000, 0x2000000, 0x10000000, 0x40000000, 0x20000000 };
    public static readonly short[] stat_taisei_darw_icon_tbl = { 493, 494, 494, 758, 495, 763, 763 };

    // ---- queue and grid icons
    /// <summary>The queue icon of each of the 32 monster images.</summary>
    public static readonly short[] mon_icon_tbl = Enumerable.Range(962, 32).Select(i => (short)i).ToArray();
    /// <summary>(monster number, icon) pairs that override the image's queue icon.</summary>
    public static readonly short[] mon_irregular_icon_tbl = { 999, 962 };
    /// <summary>The grid faces of the 22 decoy doll kinds.</summary>
    public static readonly short[] tagShoukanIconTbl =
        Enumerable.Range(1156, 20).Select(i => (short)i).Concat(new short[] { 1183, 1184 }).ToArray();
    /// <summary>The queue icons of the 22 decoy doll kinds: each kind's grid face, fitted into its frame on the
    /// order bar (the battle sheet's 899 to 904, 914 and 948 are gauge, cursor and level-mark pieces, which made
    /// six kinds show a piece of a gauge there).</summary>
    public static readonly short[] actShoukanIconTbl = tagShoukanIconTbl;

    /// <summary>
    /// Per monster model (x, y, variant y) added to the anchor of its numbers, status block and cursor: every model
    /// 0, 0, -10 but the three giants, whose block stands far off their stand point.
    /// </summary>
    public static readonly short[][] btl_mon_draw_ofs_tbl = BuildMonDrawOfs();

    private static short[][] BuildMonDrawOfs()
    {
        var t = new short[32][];
        for (int i = 0; i < 32; i++) t[i] = new short[] { 0, 0, -10 };
        t[25] = new short[] { 110, -340, -10 };
        t[30] = new short[] { 120, 350, -10 };
        t[31] = new short[] { 110, 330, -10 };
        return t;
    }

    /// <summary>
    /// Per monster model the overlay box (width, height) at the default model scale 2.0: the size the fighter
    /// table takes for its HP bar, status icons, cursor and numbers, widened and raised with the model's scale.
    /// </summary>
    public readonly short[][] btl_mon_size_tbl = BuildMonSize();

    private static short[][] BuildMonSize()
    {
        short[] h0 = { 85, 105, 100, 90, 125, 125, 85, 125, 140, 120, 90, 90, 125 };
        var t = new short[32][];
        for (int i = 0; i <= 12; i++) t[i] = new short[] { 60, h0[i] };
        for (int i = 13; i <= 16; i++) t[i] = new short[] { 110, 160 };
        t[17] = new short[] { 200, 170 }; t[18] = new short[] { 200, 150 }; t[19] = new short[] { 200, 700 };
        for (int i = 20; i <= 22; i++) t[i] = new short[] { 60, 110 };
        t[23] = new short[] { 60, 240 }; t[24] = new short[] { 200, 235 }; t[25] = new short[] { 450, 200 };
        t[26] = new short[] { 110, 270 }; t[27] = new short[] { 110, 230 }; t[28] = new short[] { 110, 170 };
        t[29] = new short[] { 110, 210 }; t[30] = new short[] { 450, 300 }; t[31] = new short[] { 250, 300 };
        return t;
    }

    /// <summary>Per area shape the (line, place) offsets, the origin first; the rules place targets by the same table.</summary>
    public static readonly sbyte[][] skillTargetCheckAreaTbl =
    {
        new sbyte[] { 0, 0, 1, 0, 2, 0 },
        new sbyte[] { 0, 0, 1, 0, 2, 0, 0, 1, 1, 1, 2, 1 },
        new sbyte[] { 0, 0, 0, 1, 0, 2 },
        new sbyte[] { 0, 0, 0, 1, 0, 2, 1, 0, 1, 1, 1, 2 },
        new sbyte[] { 0, 0, 0, -1, 0, 1, -1, 0, 1, 0 },
        new sbyte[] { 0, 0, 1, -1, 1, 1, -1, -1, -1, 1 },
        new sbyte[] { 0, 0, 0, 1 },
        new sbyte[] { 0, 0, 1, 0 },
        new sbyte[] { 0, 0, 1, 0, 0, 1, 1, 1 },
        new sbyte[] { 0, 0, 1, 0, 2, 0, 0, 2, 1, 2, 2, 2 },
        new sbyte[] { 0, 0, -1, -1, -1, 0, -1, 1, 1, -1, 1, 0, 1, 1 },
        new sbyte[] { 0, 0, -1, 0, 1, 0, 0, 1, 0, 2 },
        new sbyte[] { 0, 0, 0, 1, 0, 2, 2, 0, 2, 1, 2, 2 },
        new sbyte[] { 0, 0, 0, -1, 0, -2, 0, 1, 0, 2, -1, 0, -2, 0, 1, 0, 2, 0 },
    };

    /// <summary>Per target kind 0-28: its shape row, and the text entry of its name (0 none: the prefix alone).</summary>
    private static readonly sbyte[] skl_tag_shape = { 0, 0, 0, 2, 3, 2, 0, 0, 9, 1, 0, 2, 12, 3, 4, 4, 13, 4, 0, 5, 5, 10, 10, 11, 6, 7, 8, 0, 0 };
    private static readonly short[] skl_tag_name_no =
        { 0, 0, 0, 1053, 1054, 1052, 1037, 1057, 1055, 1039, 0, 1036, 1056, 1040, 1041, 1042, 1038, 1041, 1051, 1043, 1044, 1045, 1046, 1047, 1048, 1049, 1050, 1034, 1035 };

    /// <summary>The area shape row of target kind k (row 0 past the table).</summary>
    public int SklTagTblIdxGet(int kind) => (uint)kind < (uint)skl_tag_shape.Length ? skl_tag_shape[kind] : 0;
}
