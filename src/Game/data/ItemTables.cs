namespace Game;

/// <summary>The item master: the first number of each item group, one row per item, the amount tables and the
/// item icons.</summary>
public sealed partial class gameSystem
{
    /// <summary>The first item number of each item group; entry 6 only closes group 5.</summary>
    public readonly short[] item_base_tbl = { 0, 75, 155, 200, 240, 265, 450 };

    /// <summary>Per item 0-343: kind bits, grade (weapon type for equipment), effect code (stacking flag for
    /// armour, helmets and accessories), and for equipment the mask of the characters who may wear it.</summary>
    public readonly short[][] item_dat_tbl = item_dat_build();

    /// <summary>MP restored by the items of effect codes 9 to 16 (by code - 9).</summary>
    public readonly short[] item_heal_mp_add_tbl = { 150, 300, 500, 900, 3480, 300, 500, 3480 };
    /// <summary>HP shown for a battle effect that restores HP and MP (row 0 by code - 17).</summary>
    public readonly short[][] item_heal_hmp_add_tbl =
    {
        new short[] { 800, 2500, 8000, 24800, 3000, 9000 },
        new short[] { 200, 500, 1200, 1200, 450, 2600 },
        new short[] { 800, 2500, 8000 },
    };
    /// <summary>Skill-gauge points of the effect codes 69 to 71 (by code - 69).</summary>
    public readonly short[] item_skill_gage_add_tbl = { 200, 500, 900 };

    /// <summary>Icon pattern, first item, end item (exclusive), searched in order.</summary>
    public readonly short[][] item_icon_idx_tbl =
    {
        new short[] { 617, 0, 75 }, new short[] { 610, 75, 95 }, new short[] { 611, 95, 115 },
        new short[] { 612, 115, 135 }, new short[] { 613, 135, 155 }, new short[] { 614, 155, 200 },
        new short[] { 762, 200, 240 }, new short[] { 615, 240, 265 }, new short[] { 619, 265, 344 },
    };
    /// <summary>Items with an icon of their own: item, pattern.</summary>
    public readonly short[][] item_tokubetu_icon_tbl =
    {
        new short[] { 303, 674 }, new short[] { 304, 674 }, new short[] { 305, 674 },
        new short[] { 301, 672 }, new short[] { 302, 673 }, new short[] { 298, 803 },
    };
    /// <summary>Item icon, 0, cauldron picture.</summary>
    public readonly short[][] hatake_icon_idx_tbl =
    {
        new short[] { 617, 0, 1069 }, new short[] { 610, 0, 1064 }, new short[] { 611, 0, 1065 }, new short[] { 612, 0, 1066 },
        new short[] { 613, 0, 1067 }, new short[] { 659, 0, 1064 }, new short[] { 660, 0, 1065 }, new short[] { 661, 0, 1066 },
        new short[] { 662, 0, 1067 }, new short[] { 614, 0, 1068 }, new short[] { 663, 0, 1068 }, new short[] { 615, 0, 1070 },
        new short[] { 762, 0, 1079 }, new short[] { 619, 0, 1071 }, new short[] { 672, 0, 1072 }, new short[] { 803, 0, 1073 },
    };
    /// <summary>Per weapon kind: nonzero for a weapon with a special look (the last ten of each character's
    /// twenty, numbered 1 to 10).</summary>
    public readonly byte[] wep_tex_chg_tbl = wep_tex_chg_build();
    /// <summary>Per armour 155-199: nonzero for a costume (191 and 192 look 1, 193 look 2).</summary>
    public readonly byte[] amr_tex_chg_tbl = amr_tex_chg_build();

    /// <summary>Per item: the shop numbers that sell it, on the weapon rows also the stock ranks (ShopTables.cs).</summary>
    public readonly int[] item_shop_tbl = item_shop_build();

    private static readonly byte[] s_armour_masks =
    {
        1, 6, 63, 1, 6, 8, 63, 1, 6, 8, 63, 1, 6, 8, 63, 1, 6, 8, 63, 1, 6, 8, 63, 1, 6, 8, 63, 63, 63, 63,
        1, 6, 8, 1, 6, 8, 9, 6, 63, 63, 63, 63, 63, 63, 63,
    };
    private static readonly byte[] s_helmet_masks =
    {
        1, 6, 63, 1, 6, 8, 63, 1, 6, 8, 63, 1, 6, 8, 63, 1, 6, 8, 63, 1, 6, 8, 63, 1, 6, 8, 63, 63, 63, 63,
        1, 6, 8, 1, 6, 8, 9, 6, 63, 63,
    };

    // Items 0-74 in order: kind bits, grade, effect code.
    private static readonly short[] s_plain_items =
    {
        128, 0, 1, 128, 0, 2, 128, 0, 3, 128, 0, 4, 128, 0, 5,
        160, 0, 9, 160, 0, 10, 160, 0, 11, 160, 0, 12, 160, 0, 13,
        128, 1, 1, 128, 1, 2, 128, 1, 3, 128, 1, 4,
        160, 1, 14, 160, 1, 15, 160, 1, 16,
        128, -1, 30, 128, -1, 30, 128, -1, 30,
        128, -1, 23, 128, -1, 23, 128, -1, 23, 128, -1, 23,
        160, 0, 42, 160, 1, 42, 160, -1, 45, 128, -1, 32, 128, -1, 32,
        32, 0, 36, 32, 0, 37, 32, 0, 38, 32, 0, 39, 32, 0, 34, 32, 0, 35, 32, 0, 40, 32, 0, 74, 32, 0, 77, 32, 0, 78,
        32, 1, 36, 32, 1, 37, 32, 1, 38, 32, 1, 39, 32, 1, 34, 32, 1, 35, 32, 1, 40, 32, 1, 74, 32, 1, 77, 32, 1, 78,
        32, -1, 65, 32, -1, 44,
    };

    private static short[][] item_dat_build()
    {
        var t = new short[344][];
        for (int n = 0; n <= 50; n++) t[n] = new[] { s_plain_items[3 * n], s_plain_items[3 * n + 1], s_plain_items[3 * n + 2] };
        for (int n = 51; n <= 63; n++) t[n] = new short[] { 128, -1, 0 };
        t[64] = new short[] { 32, 116, 83 };
        t[65] = new short[] { 32, 117, 83 };
        t[66] = new short[] { 32, 118, 83 };
        for (int n = 67; n <= 74; n++) t[n] = new short[] { 64, -1, 0 };
        for (int n = 75; n <= 154; n++) { int ty = (n - 75) / 20; t[n] = new short[] { 1, (short)ty, -1, (short)(1 << ty) }; }
        for (int n = 155; n <= 199; n++) t[n] = new short[] { 2, -1, 0, s_armour_masks[n - 155] };
        for (int n = 200; n <= 239; n++) t[n] = new short[] { 4, -1, 0, s_helmet_masks[n - 200] };
        for (int n = 240; n <= 264; n++) t[n] = new short[] { 16, -1, (short)(n == 248 || n == 259 || n == 263 ? 0 : 1), 63 };
        for (int n = 265; n <= 343; n++) t[n] = new short[] { 64, -1, 0 };
        return t;
    }

    private static byte[] wep_tex_chg_build()
    {
        var t = new byte[80];
        for (int k = 0; k < 80; k++) if (k % 20 >= 10) t[k] = (byte)(k % 20 - 9);
        return t;
    }

    private static byte[] amr_tex_chg_build()
    {
        var t = new byte[45];
        t[191 - 155] = 1; t[192 - 155] = 1; t[193 - 155] = 2;
        return t;
    }

    /// <summary>The icon pattern of an item, -1 for a number outside every range.</summary>
    public int get_item_icon(int item_no)
    {
        for (int r = 0; r < item_icon_idx_tbl.Length; r++)
        {
            var row = item_icon_idx_tbl[r];
            if (item_no < row[1] || item_no >= row[2]) continue;
            if (item_no >= 75 && item_no <= 154) return wep_tex_chg_tbl[item_no - 75] != 0 ? 658 + r : row[0];
            if (item_no >= 155 && item_no <= 199) return amr_tex_chg_tbl[item_no - 155] != 0 ? 663 : row[0];
            if (item_no >= 200 && item_no <= 264) return row[0];
            foreach (var s in item_tokubetu_icon_tbl) if (s[0] == item_no) return s[1];
            return row[0];
        }
        return -1;
    }

    /// <summary>The same as <see cref="get_item_icon"/>.</summary>
    public int item_icon_ptn_get(int item_no) => get_item_icon(item_no);
}
