namespace Game;

/// <summary>The world-map screen's tables: list order, world pictures, markers, arrival cells and world positions.</summary>
public sealed partial class gameSystem
{
    /// <summary>The order in which the areas (map number - 1) are listed.</summary>
    public static readonly byte[] mini_map_draw_narabi_tbl =
        { 0, 22, 7, 1, 18, 2, 15, 8, 3, 23, 20, 9, 19, 24, 10, 11, 16, 4, 25, 21, 5, 17, 12, 13, 27, 26, 28, 30, 29, 35, 34, 6, 14, 31, 32, 33 };

    /// <summary>The world picture (0, 1 or 2) of each area.</summary>
    public static readonly byte[] mapKaisouTbl =
        { 0, 0, 0, 0, 1, 2, 0, 0, 0, 1, 0, 1, 2, 2, 0, 0, 1, 2, 0, 1, 1, 2, 0, 1, 0, 2, 2, 2, 2, 1, 1, 0, 0, 0, 0, 0 };

    /// <summary>Per area the marker (x, y, kind: 0 settlement, 1 dungeon) on its world picture.</summary>
    public static readonly short[] world_point_tbl =
    {
        152, 56, 0, 152, 56, 0, 154, 264, 0, 150, 396, 0, 380, 324, 0, 390, 120, 0, 394, 31, 0, 248, 200, 1,
        150, 396, 1, 362, 184, 1, 296, 60, 1, 196, 340, 1, 160, 260, 1, 270, 334, 1, 188, 56, 1, 256, 332, 1,
        128, 396, 1, 316, 196, 1, 350, 270, 1, 270, 270, 1, 180, 124, 1, 140, 124, 1, 166, 124, 1, 316, 54, 1,
        400, 48, 1, 268, 56, 1, 136, 392, 1, 332, 336, 1, 280, 338, 1, 374, 120, 1, 150, 200, 1, 10, 10, 1,
        10, 10, 1, 10, 10, 1, 334, 400, 1, 362, 126, 1,
    };

    /// <summary>Per map number the arrival of world-map travel and of the escape warp: map, cell x, cell y, -1 (no
    /// cell: -1, -1). The sample world's places arrive where their road meets the map's edge, the place's own entry:
    /// the harbour town's south gate (15, 17), Wamuda Garden's west edge (1, 10), Selen's west gate (1, 9), the foot
    /// of the cliff path (2, 14) and the hill cave's mouth (2, 9); the old sluice works keep their east room's
    /// (15, 12).</summary>
    public static readonly short[] map_escape_tbl =
    {
        -1, -1, -1, -1,
        1, 41, 51, -1, 2, -1, -1, -1, 3, 37, 30, -1, 4, 38, 5, -1, 5, 27, 39, -1, 6, 31, 38, -1,
        7, 20, 25, -1, 8, 15, 17, -1, 9, 1, 10, -1, 10, 1, 9, -1, 11, 12, 7, -1, 12, 55, 25, -1,
        13, 2, 14, -1, 14, 32, 14, -1, 15, 2, 9, -1, 16, 115, 5, -1, 17, 15, 12, -1, 18, 13, 50, -1,
        19, 16, 5, -1, 20, 57, 13, -1, 21, 19, 6, -1, 22, 99, 6, -1, 23, 20, 7, -1, 24, 35, 21, -1,
        25, 30, 6, -1, 26, 57, 21, -1, 27, 24, 11, -1, 28, 126, 5, -1, 29, 16, 36, -1, 30, 21, 13, -1,
        31, 58, 77, -1, 32, 20, 25, -1, 33, 20, 25, -1, 34, 20, 25, -1, 35, 16, 6, -1, 36, 12, 57, -1,
    };

    /// <summary>
    /// The escape warp's alternatives: a row of map_escape_tbl whose map is 9999 names a run of these rows (start,
    /// count), and the row whose map_escape_ex_idx_tbl entry + 1 equals script variable 429 gives the map, cell and
    /// next escape row. Every map of this world has one arrival, so no row points here and the run is empty.
    /// </summary>
    public short[][] map_escape_ex_tbl = System.Array.Empty<short[]>();
    public short[] map_escape_ex_idx_tbl = System.Array.Empty<short>();

    /// <summary>Per map number - 1 the world-map cell where the party stands after leaving the map (-1, -1 none).</summary>
    public static readonly short[] map_pos_tbl =
    {
        184, 82, 152, 76, 123, 42, 59, 101, 216, 99, 177, 40, 213, 26, 198, 68, 99, 117, 101, 56, 39, 97, 166, 71,
        142, 52, 106, 40, 81, 61, 44, 93, 60, 119, 218, 145, 160, 30, 198, 34, 213, 26, 162, 88, 129, 124, 101, 56,
        115, 87, -1, -1, 70, 145, 101, 56, 78, 144, -1, -1, 170, 129, 134, 51, 134, 51, 134, 51, 134, 51, 134, 51,
    };

    /// <summary>The script variables that hold destination areas.</summary>
    public static readonly short[] mokutekiChkHensuuTbl = { 420, 159, 160, 161, 162 };
}
