/*
 * Supplies a battle's fixed presentation data as arrays that are filled while a gameSystem object
 * is constructed. Short tables are written as literals; longer or regular ones come from the
 * private static Make methods, which have to be static because a field initializer cannot call an
 * instance method. The tables are tied together by index alone: 32 rows go by monster image, 36 by
 * battle scene entry and 19 by background, and values in one table pick rows in another. Changing
 * a row count or an order therefore means changing the matching tables too. The readonly arrays
 * still have writable elements.
 */
namespace Game;

/// <summary>
/// The battle presentation's tables: model slot textures, monster shadows, positions and variant colours, the
/// motion names, the stand positions, the depth layer names, the fallback screen points, the backgrounds with
/// their layer sets, the camera preset, the lights, the fog and the battle music.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>(monster image, image whose texture it uses).</summary>
    public readonly byte[][] chgTexTbl = { new byte[] { 30, 25 }, new byte[] { 31, 25 } };
    /// <summary>
    /// Three values per row for 32 rows; the values run from 0 to 4, which stays inside the five
    /// rows of heniMonsterColerTbl.
    /// </summary>
    public readonly byte[][] btlMonHeniIdxTbl = MakeHeniIdx();
    /// <summary>Variant colours: red, green, blue, alpha (0-255), line weight, line speed.</summary>
    public readonly float[][] heniMonsterColerTbl =
    {
        new[] { 149f, 1, 1, 0, -0.39f, 1.02f }, new[] { 0f, 63, 255, 0, -0.39f, 1.02f }, new[] { 10f, 149, 10, 0, -0.39f, -3.62f },
        new[] { 149f, 1, 1, 0, -0.39f, -3.62f }, new[] { 0f, 63, 255, 0, -0.39f, -3.62f },
    };
    /// <summary>Enemy shadow by image: scale x, scale y, offset x, offset z.</summary>
    public readonly float[][] btl_mon_kage_scale_tbl = MakeKage();
    /// <summary>Packed (image, colour) pairs whose textures change for a boss: none.</summary>
    public readonly int[] boss_tex_chg_monster = Array.Empty<int>();
    /// <summary>Stand-position correction by monster image.</summary>
    public readonly float[][] monster_pos_hosei = MakeHosei();
    /// <summary>Enemy stand positions: six blocks of nine cells by size code (0, 1, 4, 3, 2, 8).</summary>
    public readonly float[][] btl_mon_pos_dat = MakeMonPos();
    /// <summary>Party home positions by formation cell: x, y, z, rotation x, y, z.</summary>
    public readonly float[][] btl_chr_pos_dat_sub = MakeChrPos();

    /// <summary>
    /// The position of a name is its motion number, so anime_type_tbl must keep the same 34 places
    /// in the same order.
    /// </summary>
    public readonly string[] anime_name_tbl = MakeAnimeNames();
    /// <summary>
    /// Runs parallel to anime_name_tbl: 1 stands at Defense, Death, Dying, Magic and Auto (2, 3, 4,
    /// 6, 19), 2 at Speed and time (21, 22), and 0 elsewhere.
    /// </summary>
    public readonly byte[] anime_type_tbl = { 0, 0, 1, 1, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
    public readonly string[] emy_anime_name_tbl = { "Wait00", "Damage", "Death", "Attack", "Magic", "Auto", "Tbox" };
    /// <summary>
    /// Parallel to the seven enemy names: 1 at Death, Auto and Tbox.
    /// </summary>
    public readonly byte[] emy_anime_type_tbl = { 0, 0, 1, 0, 0, 1, 1 };
    public readonly string[] dedeziAnimeNameTbl = { "Tap", "Action", "End" };
    public readonly byte[] dedeziAnimeTypeTbl = { 0, 0, 0 };
    public readonly short[] dedeziAnimeTypeOfsPos = { -32, 0, 0, 0, 0, 0 };

    /// <summary>Fallback viewport points (x, y up) of fighters without a model.</summary>
    public readonly float[] cpos_tbl = MakeCpos();
    /// <summary>
    /// Static, so one copy serves every gameSystem instance, and a write to an element would show
    /// in them all.
    /// </summary>
    public static readonly short[][] btlHyoujyouOfsTbl = { new short[] { 9, 21, 28, 57 }, new short[] { 8, 17, 31, 58 }, new short[] { 8, 20, 25, 60 }, new short[] { 0, 11, 7, 43 } };

    /// <summary>
    /// 36 entries, as many as btl_btbg_chg_tbl has rows. The values reach 15 at most, inside the 19
    /// names of map_fbx_name_tbl.
    /// </summary>
    public readonly sbyte[] btl_btbg_tbl = { 0, 0, 0, 0, 0, 0, 0, 10, 10, 10, 10, 10, 15, 10, 4, 4, 3, 4, 5, 5, 6, 6, 8, 9, 2, 9, 8, 11, 13, 6, 8, 8, 8, 8, 13, 8 };
    /// <summary>
    /// Rows differ in length and end with -1, so a reader must stop there and not count on a fixed
    /// width.
    /// </summary>
    public readonly sbyte[][] btl_btbg_chg_tbl = MakeBtbgChg();
    /// <summary>
    /// Gives btbg_00 to btbg_18; the two-digit format keeps the zero in front of the numbers below
    /// 10.
    /// </summary>
    public readonly string[] map_fbx_name_tbl = Enumerable.Range(0, 19).Select(i => "btbg_" + i.ToString("00")).ToArray();
    /// <summary>
    /// 19 rows, one per background name. The numbers are rows of btbgLayerUseTbl, 0 to 30:
    /// background 0 uses sets 24, 25 and 26, while set 30 serves backgrounds 10, 13 and 15.
    /// </summary>
    public readonly byte[][] btbgLayerTbl =
    {
        new byte[] { 24, 24, 24, 24, 25, 25, 26 }, new byte[] { 1, 14 }, new byte[] { 18 }, new byte[] { 4 }, new byte[] { 18 },
        new byte[] { 0, 5 }, new byte[] { 19 }, new byte[] { 21, 22 }, new byte[] { 16 }, new byte[] { 17 }, new byte[] { 30 },
        new byte[] { 20 }, new byte[] { 1 }, new byte[] { 30 }, new byte[] { 27 }, new byte[] { 30 }, new byte[] { 28 },
        new byte[] { 28 }, new byte[] { 29 },
    };
    /// <summary>
    /// Sets listed for the same background have the same number of flags, for example five in sets
    /// 24, 25 and 26; a new set should keep that length.
    /// </summary>
    public readonly bool[][] btbgLayerUseTbl = MakeLayerUse();
    /// <summary>Layer-set overrides by battle event: (event, set).</summary>
    public readonly short[][] btbgLayerEventTbl = { new short[] { 156, 25 }, new short[] { 189, 26 }, new short[] { 223, 26 } };

    public readonly float[][] btl_cam_dat = { new[] { 0f, 13, 38, 22.316f, -180, 0, 20 } };
    public readonly float[][] btl_d_light_tbl = MakeLights();
    public readonly float[][] btl_fog_tbl = MakeFog();

    /// <summary>Character materials and their texture slots; the second material of model 1 ("cha_01_wall") takes 109.</summary>
    public string[] material_name_tbl = { "cha_00", "cha_01", "cha_02", "cha_03" };
    /// <summary>
    /// Parallel to material_name_tbl: cha_02 at place 2 goes with 102.
    /// </summary>
    public int[] material_tex_tbl = { 100, 101, 102, 103 };
    /// <summary>
    /// Row k belongs to row k of multi_material_names, so both tables must grow together.
    /// </summary>
    public MultiMaterialRow[] multi_material_tbl = { new() { slot = 1, pairs = new[] { (109, 0) } } };
    public string[][] multi_material_names = { new[] { "cha_01_wall" } };

    /// <summary>
    /// Image 0 alone has the row 1, 2, 4; images 1 to 31 hold 0, 2, 3 in arrays of their own.
    /// </summary>
    private static byte[][] MakeHeniIdx()
    {
        var t = new byte[32][];
        t[0] = new byte[] { 1, 2, 4 };
        for (int i = 1; i < 32; i++) t[i] = new byte[] { 0, 2, 3 };
        return t;
    }

    /// <summary>
    /// Fills 32 rows with a default and then replaces those with their own shadow. Images 2 to 5,
    /// 9, 20, 21, 24 and 25 have no replacement and keep 1.8, 2, 0, 0.
    /// </summary>
    private static float[][] MakeKage()
    {
        var s = new[] { 1.8f, 2, 0, 0 };
        var t = new float[32][];
        // The clone gives every image its own array; sharing s would let a change to one default
        // row alter the others.
        for (int i = 0; i < 32; i++) t[i] = (float[])s.Clone();
        void R(int i, float a, float b, float c, float d) => t[i] = new[] { a, b, c, d };
        R(0, 2, 2.3f, 0, 0); R(1, 1.2f, 2, 0, -0.2f); R(6, 1.4f, 2, -0.1f, 0); R(7, 2, 2, 0, -0.5f); R(8, 1.8f, 2, -0.05f, -0.2f);
        R(10, 2, 2, 0, 0); R(11, 1.6f, 2, -0.1f, 0); R(12, 3, 2, -0.2f, 0); R(13, 3.3f, 2, -0.1f, 0); R(14, 3.3f, 2, -0.1f, -0.5f);
        R(15, 3.5f, 2, -0.1f, -0.5f); R(16, 2.5f, 2, 0, 0); R(17, 7, 3, -0.3f, 0.15f); R(18, 5.5f, 3, -0.1f, -0.05f); R(19, 8, 5, 0, 0.1f);
        R(22, 2.5f, 2.5f, 0.2f, 0); R(23, 3, 2.5f, 0, -0.5f); R(26, 6, 3, -0.6f, 0.1f); R(27, 3.5f, 2, 0, 0.1f); R(28, 2.8f, 2, 0.1f, 0.1f);
        R(29, 5, 3, 0, 0.2f); R(30, 1.8f, 2, 0, -0.2f); R(31, 1.8f, 2, 0, -0.2f);
        return t;
    }

    private static float[][] MakeHosei()
    {
        var t = new float[32][];
        // Zero correction is the default, so an image without a line below stands exactly on its
        // cell.
        for (int i = 0; i < 32; i++) t[i] = new float[3];
        t[17] = new[] { 0.7f, 0, 0 }; t[18] = new[] { 0.7f, 0, 0 }; t[19] = new[] { 0f, 0, 3 };
        t[25] = new[] { 2.69f, -4.74f, -0.23f }; t[30] = new[] { 2.29f, 2.95f, -3.19f }; t[31] = new[] { 1.0f, 2.7f, 0.44f };
        return t;
    }

    /// <summary>
    /// Builds six blocks of nine cells, so a cell is found at 9 * block + cell. The blocks follow
    /// the size-code order 0, 1, 4, 3, 2, 8, not numeric order: size code 4 starts at 18 and size
    /// code 2 at 36.
    /// </summary>
    private static float[][] MakeMonPos()
    {
        var t = new float[54][];
        float[] zs = { 7, 10.25f, 13.5f };
        float[] b0 = { 1.78f, 1.98f, 2.18f, 3.48f, 3.68f, 3.88f, 5.18f, 5.38f, 5.58f };
        // The last three x values repeat the middle three, so in the second block cells 6 to 8 lie
        // on the same points as cells 3 to 5.
        float[] b1 = { 2.53f, 2.73f, 2.93f, 4.23f, 4.43f, 4.63f, 4.23f, 4.43f, 4.63f };
        for (int c = 0; c < 9; c++)
        {
            // x is set per cell and z repeats every three cells: cell 4 stands at 3.68, 0, 10.25.
            t[c] = new[] { b0[c], 0, zs[c % 3] };
            t[9 + c] = new[] { b1[c], 0, zs[c % 3] };
            t[18 + c] = new[] { b0[c % 3], 0, zs[c % 3] };
            // Integer division gives the three cells of a group one x: cell 5 takes b0[3], 3.48.
            // The larger sizes thus have fewer distinct places, down to a single point in the last
            // two blocks.
            t[27 + c] = new[] { b0[(c / 3) * 3], 0, 13f };
            t[36 + c] = new[] { 3.68f, 0, 13f };
            t[45 + c] = new[] { 2.43f, 0, 13f };
        }
        return t;
    }

    /// <summary>
    /// Party x values are negative and enemy ones positive, with the same three depths on both
    /// sides. Cell 4 becomes -2.65, 0, 10.25 with rotation -10, 0, 0.
    /// </summary>
    private static float[][] MakeChrPos()
    {
        float[] xs = { -0.82f, -1.27f, -1.72f, -2.2f, -2.65f, -3.1f, -3.62f, -4.07f, -4.52f };
        float[] zs = { 7, 10.25f, 13.5f };
        var t = new float[9][];
        for (int c = 0; c < 9; c++) t[c] = new[] { xs[c], 0, zs[c % 3], -10, 0, 0 };
        return t;
    }

    /// <summary>
    /// Lays out the 34 places as 0 to 10 from the list, 11 to 18 Skill_00 to Skill_07, 19 to 22
    /// single names and 23 to 33 w00 to w10. Inserting a name shifts every later motion number.
    /// </summary>
    private static string[] MakeAnimeNames()
    {
        var t = new string[34];
        string[] fromText = { "Wait01", "Damage", "Defense", "Death", "Dying", "Attack", "Magic", "Magic_on", "Magic_End", "item_on", "item_End" };
        for (int i = 0; i < 11; i++) t[i] = fromText[i];
        for (int i = 0; i < 8; i++) t[11 + i] = "Skill_0" + i;
        t[19] = "Auto"; t[20] = "Win"; t[21] = "Speed"; t[22] = "time";
        for (int i = 0; i <= 10; i++) t[23 + i] = "w" + i.ToString("00");
        return t;
    }

    /// <summary>
    /// Packs 18 points as x, y pairs, the second nine repeating the first. Point 13 uses xs[4], so
    /// 0.6 goes to element 26 and 0.3 to element 27.
    /// </summary>
    private static float[] MakeCpos()
    {
        float[] xs = { 0.8f, 0.6f, 0.4f, 0.2f, 0.8f, 0.6f, 0.4f, 0.4f, 0.4f };
        var t = new float[36];
        for (int i = 0; i < 18; i++) { t[2 * i] = xs[i % 9]; t[2 * i + 1] = 0.3f; }
        return t;
    }

    private static sbyte[][] MakeBtbgChg()
    {
        var t = new sbyte[36][];
        // A lone -1 is an empty list, so scenes without a line below still have a row to read.
        for (int i = 0; i < 36; i++) t[i] = new sbyte[] { -1 };
        t[8] = new sbyte[] { 2, 1, -1 }; t[9] = new sbyte[] { 3, 2, -1 }; t[12] = new sbyte[] { 2, 1, -1 };
        t[15] = new sbyte[] { 3, 1, 4, -1 }; t[20] = new sbyte[] { 7, 1, 3, 4, -1 }; t[21] = new sbyte[] { 7, 1, 2, -1 };
        t[29] = new sbyte[] { 7, 1, -1 }; t[30] = new sbyte[] { 9, 1, -1 }; t[35] = new sbyte[] { 9, 0, -1 };
        return t;
    }

    /// <summary>
    /// A digit's place from the left is its index in the row: "1011" gives true, false, true, true.
    /// Rows have 2 to 10 flags, so check the row's length before indexing.
    /// </summary>
    private static bool[][] MakeLayerUse()
    {
        string[] rows =
        {
            "1111", "11111", "10111", "1111111111", "111", "1011", "1111000", "0111010", "1110100", "0110110", "111110",
            "111001", "001000100", "1010", "11110", "11101", "1111", "1111", "11111", "10111", "1111", "1101010",
            "1010101", "11011", "11100", "11110", "11101", "111011", "11", "01", "111111",
        };
        return rows.Select(r => r.Select(ch => ch == '1').ToArray()).ToArray();
    }

    private static float[][] MakeLights()
    {
        (float x, float y, float z, float i, float r, float g, float b)[] rows =
        {
            (130, 19.5f, 0, 1.28f, 200, 200, 180), (130, 19.5f, 0, 1.28f, 180, 180, 180), (130, 19.5f, 0, 1.28f, 200, 200, 180),
            (120, -1.5f, -1.5f, 1.35f, 180, 200, 200), (126.6f, -1.5f, -1.5f, 1.8f, 130, 110, 105), (130, 19.5f, 0, 1.28f, 210, 140, 90),
            (130, 19.5f, 0, 1.0f, 200, 200, 200), (130, 19.5f, 0, 1.15f, 190, 190, 190), (130, 19.5f, 0, 1.08f, 240, 240, 200),
            (150, 19.5f, 0, 1.15f, 185, 181, 199), (125, 19.5f, 0, 1.3f, 160, 180, 200), (126.6f, -1.5f, -1.5f, 2.0f, 125, 130, 130),
            (165, 19.5f, 0, 1.5f, 115, 140, 135), (130, 19.5f, 0, 1.8f, 125, 130, 130), (165, 19.5f, 0, 1.0f, 140, 140, 160),
            (130, 19.5f, 0, 1.28f, 200, 200, 200), (130, 19.5f, 0, 1.28f, 200, 200, 180), (130, 19.5f, 0, 1.28f, 200, 200, 200),
            (130, 19.5f, 0, 1.28f, 200, 200, 200),
        };
        // Spreads a light over twelve floats: x, y, z at 1 to 3, i at 4, and r, g, b at 9 to 11,
        // with zeros in between. The leading 0f also makes the array float.
        return rows.Select(v => new[] { 0f, v.x, v.y, v.z, v.i, 0, 0, 0, 0, v.r, v.g, v.b }).ToArray();
    }

    private static float[][] MakeFog()
    {
        var t = new float[19][];
        // Only background 1 gets other values; the rest keep -1 in the first place.
        for (int i = 0; i < 19; i++) t[i] = new[] { -1f, 0, 0, 0, 0 };
        t[1] = new[] { 25f, 170, 200, 240, 240 };
        return t;
    }

}
