namespace Game;

/// <summary>
/// The lottery and point item tables: the two lottery boxes (entry rows of 17 shorts), the category, price and
/// result-animation constants, and the point item shop's offers. Built once; never written.
/// </summary>
public sealed partial class gameSystem
{
    public const int GATYA_BOX_COLS = 17, GATYA_DRAWN_BASE = 5200;

    /// <summary>Box 0 (the Normal lottery, 12 entries, 400 copies) and box 1 (the Special lottery, 24 entries,
    /// 100 copies). Columns: id, rarity, item, stock, strengthening level, six (slot type, slot level) pairs.</summary>
    public static readonly short[][][] gatya_box_table =
    {
        gatya_box_rows(new[]
        {
            // ids, rarity, items, stock, strengthening level, slot level
            (0, 2, new short[] { 85, 105, 125, 146 }, 1, 10, 10),
            (4, 1, new short[] { 82, 102, 122, 142 }, 39, 4, 5),
            (8, 0, new short[] { 75, 95, 115, 135 }, 60, 2, 2),
        }),
        gatya_box_rows(new[]
        {
            (17, 4, new short[] { 89, 90, 109, 110, 129, 130, 149, 150 }, 1, 30, 25),
            (25, 3, new short[] { 87, 88, 107, 108, 127, 128, 147, 148 }, 2, 25, 20),
            (33, 2, new short[] { 86, 106, 126, 145 }, 6, 20, 15),
            (37, 2, new short[] { 85, 105, 125, 146 }, 13, 15, 10),
        }),
    };

    /// <summary>The boxes this game draws from and lists: the shipped table.</summary>
    public short[][][] gatya_boxes = gatya_box_table;

    private static short[][] gatya_box_rows((int id, int rare, short[] items, int stock, int lv, int slotLv)[] runs)
    {
        var rows = new System.Collections.Generic.List<short[]>();
        foreach (var r in runs)
            for (int k = 0; k < r.items.Length; k++)
            {
                var e = new short[GATYA_BOX_COLS];
                e[0] = (short)(r.id + k); e[1] = (short)r.rare; e[2] = r.items[k]; e[3] = (short)r.stock; e[4] = (short)r.lv;
                for (int s = 0; s < 6; s++) { e[5 + 2 * s] = (short)(s + 1); e[6 + 2 * s] = (short)r.slotLv; }
                rows.Add(e);
            }
        return rows.ToArray();
    }

    /// <summary>Row 0: the box of a lottery kind (0 selects box 1); row 1: its play category (0 Special, 2 Normal).</summary>
    public static readonly short[,] gatya_category_tbl = { { 0, 2, -1 }, { 0, 2, -1 } };
    /// <summary>Ruvedaz Urudu of one Special single play by price level.</summary>
    public static readonly short[] gatya_price_tbl = { 100, 100, 100, 100 };
    /// <summary>[0] Tickets of a Normal multi play, [1] Ruvedaz Urudu of a Special multi play.</summary>
    public static readonly short[] gatya_10_price_tbl = { 10, 1000, 1000 };
    /// <summary>Draws of one play: 1 for a single play, 10 for a Normal multi play, 11 for a Special one.</summary>
    public static int gatya_draws(bool special, bool multi) => !multi ? 1 : special ? 11 : 10;
    /// <summary>The words on the Special page's play buttons (pictures 1100 single and 1101 multi), English then
    /// Japanese; each names the draws its button makes.</summary>
    public static readonly string[][] gatya_button_label = { new[] { "Draw once", "Draw 11 times" }, new[] { "1回引く", "11回引く" } };
    /// <summary>The words on the point menu top's entry labels (pictures 1104 the point item shop, 1105 the
    /// lottery), English then Japanese.</summary>
    public static readonly string[][] kakin_top_label = { new[] { "Exchange Ruvedaz Urudu", "Vezeva Zivodero" }, new[] { "ポイントアイテム交換", "武器錬成" } };
    /// <summary>The point menu top's entries, one layout group each: the entry plate 1111 (its touch key), the
    /// label 1104/1105 at its left and the gem 1108/1109 at its right, each at scale 100, alpha and brightness 100.</summary>
    public static readonly LayoutItem[][] layoutItemKakinTopMenu =
    {
        new[]
        {
            LayoutItem.Origin(130, 112, 100, 100, 100, 100),
            LayoutItem.Pattern(1111, 0, 0, 100, 100, 100, 100, KEY_DIR_0),
            LayoutItem.Pattern(1108, 338, 4, 100, 100, 100, 100, 0),
            LayoutItem.Pattern(1104, 19, 4, 100, 100, 100, 100, 0),
        },
        new[]
        {
            LayoutItem.Origin(130, 198, 100, 100, 100, 100),
            LayoutItem.Pattern(1111, 0, 0, 100, 100, 100, 100, KEY_DIR_0 + 1),
            LayoutItem.Pattern(1109, 338, 4, 100, 100, 100, 100, 0),
            LayoutItem.Pattern(1105, 19, 4, 100, 100, 100, 100, 0),
        },
    };
    /// <summary>The groups of each page of the top (the point menu draws page 1: both entries).</summary>
    public static readonly int[][] layoutItemKakinTopMenuIdxTbl = { new[] { 0 }, new[] { 0, 1 } };
    /// <summary>Items the lottery may grant besides weapons (none in either box).</summary>
    public static readonly short[][] gatya_non_weapon_item_list = { System.Array.Empty<short>(), System.Array.Empty<short>() };

    // the result animation: offsets of result i from the centre, opening effects, first result effect, wait
    public static readonly int[] gatya_offset_X_11 = { 0, 60, -60, 120, -120, 180, -180, 240, -240, 300, -300 };
    public static readonly int[] gatya_offset_Y_11 = new int[11];
    public static readonly int[] gatya_offset_X_10 = { 40, -40, 120, -120, 200, -200, 280, -280, 360, -360 };
    public static readonly int[] gatya_offset_Y_10 = new int[10];
    public static readonly int[] gatya_start_effect = { 243, 244 };
    public const short gatya_efe_num = 245;
    public const float gatya_start_wait = 3.8f;
    public static readonly string[] gatya_efe_names =
    {
        "ef406(Clone)", "ef407(Clone)", "ef408(Clone)", "ef409(Clone)", "ef410(Clone)", "ef411(Clone)", "ef412(Clone)",
        "ef413(Clone)", "ef417(Clone)", "ef414(Clone)", "ef422(Clone)", "ef415(Clone)", "ef427(Clone)", "ef416(Clone)",
        "ef432(Clone)", "ef243(Clone)", "ef244(Clone)", "ef245(Clone)", "ef246(Clone)", "ef247(Clone)", "ef248(Clone)",
        "ef249(Clone)",
    };

    public const int KAKIN_ITEM_ALWAYS = 16;
}
