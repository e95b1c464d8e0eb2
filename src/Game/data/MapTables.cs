namespace Game;

/// <summary>
/// The map file tables: the seven layer files of every map row, the attribute file and part sheets of every
/// map group, the image groups and the per-map drawing tables.
/// </summary>
public static class MapTables
{
    public const int MAP_ROWS = 37;
    public static readonly string[] LayerSuffix = { "_mp", "_1_mp", "_2_mp", "_st_mp", "_wp_mp", "_ms_mp", "_3_mp" };

    /// <summary>Row prefix of each map row.</summary>
    public static readonly string[] map_prefix = BuildPrefixes();

    private static string[] BuildPrefixes()
    {
        var p = new string[MAP_ROWS];
        p[0] = "w_map";
        for (int i = 1; i <= 7; i++) p[i] = $"m_map{i - 1:D2}";
        for (int i = 8; i <= 15; i++) p[i] = $"m2_map{i - 8:D2}";
        p[16] = "d_map00"; p[17] = "d_map01"; p[18] = "d_map02";
        p[19] = "d2_map00"; p[20] = "d2_map01";
        p[21] = "d3_map00"; p[22] = "d3_map01";
        for (int i = 23; i <= 27; i++) p[i] = $"j_map{i - 23:D2}";
        p[28] = "l_map00"; p[29] = "l2_map00"; p[30] = "d3_map02"; p[31] = "j_map05"; p[32] = "d_map04";
        p[33] = "d3_map02"; p[34] = "d2_map02"; p[35] = "l_map01"; p[36] = "j_map06";
        return p;
    }

    /// <summary>37 rows of 7 layer file names; "" where the map has no file of that type.</summary>
    public static readonly string[][] map_ptn_file_tbl = BuildLayerFiles();

    private static string[][] BuildLayerFiles()
    {
        var t = new string[MAP_ROWS][];
        for (int r = 0; r < MAP_ROWS; r++)
        {
            t[r] = new string[7];
            for (int k = 0; k < 7; k++) t[r][k] = map_prefix[r] + LayerSuffix[k];
        }
        t[0][4] = "";
        for (int r = 1; r <= 7; r++) t[r][5] = "";
        t[15][5] = ""; t[25][5] = ""; t[27][5] = "";
        return t;
    }

    /// <summary>Every map has one place.</summary>
    public static readonly sbyte[] map_pla_cnt_tbl = Enumerable.Repeat((sbyte)1, MAP_ROWS).ToArray();
    public static readonly byte[] map_dat_tbl = Enumerable.Range(0, MAP_ROWS).Select(i => (byte)i).ToArray();

    /// <summary>Group prefix of each map row (attribute file and part sheets).</summary>
    public static readonly string[] map_group_prefix = BuildGroups();

    private static string[] BuildGroups()
    {
        var g = new string[MAP_ROWS];
        g[0] = "w_map";
        for (int i = 1; i <= 7; i++) g[i] = "m_map";
        for (int i = 8; i <= 15; i++) g[i] = "m2_map";
        g[16] = g[17] = g[18] = g[32] = "d_map";
        g[19] = g[20] = g[34] = "d2_map";
        g[21] = g[22] = g[30] = g[33] = "d3_map";
        for (int i = 23; i <= 27; i++) g[i] = "j_map";
        g[31] = g[36] = "j_map";
        g[28] = "l_map"; g[29] = "l2_map"; g[35] = "l2_map";
        return g;
    }

    /// <summary>37 rows: attribute file, base sheet, upper sheet, mini-map picture, second upper sheet or "".</summary>
    public static readonly string[][] map_atr_file_table = BuildAtr();

    private static string[][] BuildAtr()
    {
        var t = new string[MAP_ROWS][];
        for (int r = 0; r < MAP_ROWS; r++)
        {
            string g = map_group_prefix[r];
            string mini = (r == 35 ? "l_map01" : map_prefix[r]) + "_mini";
            string k2 = g switch { "w_map" => "m_map_k2_png", "j_map" or "l_map" or "l2_map" => "", _ => g + "_k2_png" };
            t[r] = new[] { g + "_cel_mp", g + "_png", g + "_k_png", mini, k2 };
        }
        return t;
    }

    /// <summary>Base-sheet names of the nine image groups.</summary>
    public static readonly string[] map_png_name_tbl =
        { "m_map_png", "m2_map_png", "d_map_png", "d2_map_png", "d3_map_png", "j_map_png", "l_map_png", "l2_map_png", "w_map_png" };

    /// <summary>Per map, the first row of the upper sheet drawn above the characters.</summary>
    public static readonly short[] map_kabuse_start_tbl = BuildKabuse();

    private static short[] BuildKabuse()
    {
        var k = new short[MAP_ROWS];
        k[0] = 11;
        for (int i = 1; i <= 22; i++) k[i] = 17;
        for (int i = 23; i <= 27; i++) k[i] = 8;
        k[28] = 14; k[29] = 12; k[30] = 17; k[31] = 8; k[32] = k[33] = k[34] = 17; k[35] = 12; k[36] = 8;
        return k;
    }

    /// <summary>Per map, the base part drawn for an empty base cell.</summary>
    public static readonly short[] map_null_parts_idx_tbl = new short[MAP_ROWS];

    /// <summary>Per map, (stop area, part) pairs of the base layer outside the scroll limits, ending with -1.</summary>
    public static readonly short[][] map_over_ptn_tbl = BuildOver();

    private static short[][] BuildOver()
    {
        var t = new short[MAP_ROWS][];
        t[0] = new short[] { 0, 500, -1 };
        for (int i = 1; i < MAP_ROWS; i++) t[i] = new short[] { -1 };
        return t;
    }

    /// <summary>Animated outside parts, row p - 500: period, then the frames.</summary>
    public static readonly short[][] map_over_loop_ptn_tbl = { new short[] { 28, 106, 153, 156, 159 } };

    /// <summary>Per image group: hidden floor part and its replacement (-1: none).</summary>
    public static readonly short[][] kakusi_yuka_tbl =
    {
        new short[] { 14, 15 }, new short[] { 14, 15 }, new short[] { 16, 33 }, new short[] { 170, 171 }, new short[] { 286, 287 },
        new short[] { 46, 47 }, new short[] { 63, 64 }, new short[] { 147, 148 }, new short[] { -1, -1 },
    };

    /// <summary>Per map, its outer-wall group.</summary>
    public static readonly sbyte[] map_png_tbl = BuildPngTbl();

    private static sbyte[] BuildPngTbl()
    {
        var t = new sbyte[MAP_ROWS];
        for (int i = 1; i <= 7; i++) t[i] = 1;
        for (int i = 8; i <= 15; i++) t[i] = 2;
        t[16] = t[17] = t[18] = t[30] = t[32] = 3;
        t[19] = t[20] = t[34] = 4;
        t[21] = t[22] = t[33] = 5;
        for (int i = 23; i <= 27; i++) t[i] = 6;
        t[31] = t[35] = 6;
        t[28] = t[36] = 7;
        t[29] = 8;
        return t;
    }

    /// <summary>Per outer-wall group, the second-upper parts that are outer walls.</summary>
    public static readonly short[][] mapGaihekiTbl =
    {
        new short[0], new short[] { 447, 448 }, new short[] { 447, 448 }, new short[0], new short[0], new short[0],
        new short[0], new short[0], new short[0],
    };

    /// <summary>
    /// Part animation lists per image group and layer: rows {part, period, frame 1, ...}; a list whose first row
    /// starts with -1 has no animation. The sample group 1 animates its water.
    /// </summary>
    public static readonly short[][][][] map_ani_ofs_tbl = BuildAni();

    /// <summary>The world map's sea: a part from 37 to 48 is drawn as part + the value of step (frame timer / 32) mod 4,
    /// so the water moves every 32 frames through a cycle of 128.</summary>
    public static readonly sbyte[] map_sea_ofs_tbl = { 0, 22, 34, 22 };
    public const int SEA_PART_FIRST = 37, SEA_PART_LAST = 48;

    /// <summary>The part the world map draws for a sea part at frame timer tim (other parts unchanged).</summary>
    public static int map_sea_part(int part, int tim) =>
        part is >= SEA_PART_FIRST and <= SEA_PART_LAST ? part + map_sea_ofs_tbl[(tim / 32) & 3] : part;

    private static short[][][][] BuildAni()
    {
        var none = new[] { new short[] { -1 } };
        var t = new short[9][][][];
        for (int g = 0; g < 9; g++) t[g] = new[] { none, none, none };
        t[0][0] = new[] { new short[] { 145, 20, 146, 147, 148 } };
        t[0][1] = new[] { new short[] { 7, 14, 8, 9 }, new short[] { 8, 14, 9, 7 }, new short[] { 40, 20, 41, 42, 42, 42, 42, 42, 41 } };
        t[1][0] = new[] { new short[] { 5, 24, 6 } };
        return t;
    }

    /// <summary>The leading corners per move direction, front corners first.</summary>
    public static readonly sbyte[][] move_point_tbl =
    {
        new sbyte[] { 1, 3 }, new sbyte[] { 0, 1 }, new sbyte[] { 2, 0 }, new sbyte[] { 3, 2 },
        new sbyte[] { 1, 0, 3 }, new sbyte[] { 0, 2, 1 }, new sbyte[] { 2, 3, 0 }, new sbyte[] { 3, 1, 2 },
    };

    /// <summary>All four corners per straight direction.</summary>
    public static readonly sbyte[][] move_point_tbl2 =
        { new sbyte[] { 1, 3, 0, 2 }, new sbyte[] { 0, 1, 2, 3 }, new sbyte[] { 2, 0, 3, 1 }, new sbyte[] { 3, 2, 1, 0 } };

    /// <summary>The blocked quarters (top-left, top-right, bottom-left, bottom-right) of the twelve shape groups.</summary>
    public static readonly string[] char_map_hit_tbl =
        { "##  ", "  ##", "# # ", " # #", "### ", "## #", "# ##", " ###", "#   ", " #  ", "  # ", "   #" };

    /// <summary>The attribute codes in the order their runs of walk values follow each other.</summary>
    public static readonly sbyte[] atr_order = { 23, 0, 2, 21, 3, 4, 5, 6, 7, 1, 20, 22, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 24, 25, 26, 27 };
}
