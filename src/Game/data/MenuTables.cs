namespace Game;

/// <summary>The main menu's tables: entry icons and labels, the party panel's portraits and the portrait tables
/// of the menus.</summary>
public sealed partial class gameSystem
{
    /// <summary>Icon pattern of each main-menu label: rows 0-6 the top menu, 7-13 the system page; -1 no icon.</summary>
    public static readonly short[] fld_menu_idx_tbl = { -1, 642, 678, 617, 681, 644, 651, -1, 652, 653, 655, 657, 654, 883 };
    /// <summary>The labels of the two pages of the main menu (entries no6131-no6144 of the text table).</summary>
    public string[] fld_menu_str_tbl = Array.Empty<string>();
    /// <summary>The party panel's portrait of characters 0-3.</summary>
    public static readonly int[] menu_member_ptn_tbl = { 1372, 1373, 1374, 1132 };
    /// <summary>The status-block kind of each mode of party_stat_draw.</summary>
    public static readonly int[] party_stat_kind_tbl = { 5, 6, 15, 14 };
    public static readonly short[] stat_hyoujyou_start_tbl = { 1199, 1227, 1255, 1283, 1311, 1339, 1365, 1366 };
    public static readonly short[,] stat_hyoujyou_ofs_tbl =
        { { 168, 92, 186, 127 }, { 112, 80, 137, 119 }, { 125, 115, 143, 147 }, { 116, 56, 123, 88 }, { 1, 1, 1, 1 }, { 1, 1, 1, 1 } };
    /// <summary>The HUD's soft-key buttons by item: pattern, pattern when selected, soft-key label (-1 none).</summary>
    public static readonly short[][] menu_item_tbl =
    {
        new short[] { -1, -1, 3 }, new short[] { -1, -1, -1 }, new short[] { 652, 652, -1 }, new short[] { -1, -1, -1 },
        new short[] { -1, -1, -1 }, new short[] { 641, 641, 41 }, new short[] { -1, -1, -1 }, new short[] { -1, -1, -1 },
        new short[] { 618, 618, 12 }, new short[] { 617, 617, 13 },
    };

    partial void ctor_menu()
    {
        fld_menu_str_tbl = new string[14];
        for (int i = 0; i < 14; i++) fld_menu_str_tbl[i] = TEXT.Get("no" + (6131 + i));
        ctor_progress_tables();
        ctor_charts();
    }
}
