namespace Game;

/// <summary>
/// Moving floors, the saved places of their riders' floors, the damage-floor parts and the fall areas. Places
/// are named by their map place key: (map number &amp; 63) &lt;&lt; 2 | place. The tables are read once and
/// checked: a row that breaks a rule below is dropped and named in <see cref="Problems"/>.
/// </summary>
public static class FloorTables
{
    public const int MAP_ROWS = 37;
    /// <summary>Saved floor records over all places together (each place's records follow the places before it).</summary>
    public const int FLO_SLOT_MAX = 24;

    public static int Key(int map, int place) => ((map & 63) << 2) | (place & 3);

    // ---- moving floors: key, floor number in its place, axis (0 along x), end A, end B (cells; it sets off towards
    //      end B), wait at each end (frames), half the speed, script flag that must be set first (999: none); -1 ends
    private static readonly short[][] flo_thk_tbl_src =
    {
        // map 15, the hill cave: a raft across the chasm on row 5, between cells 7 and 10, at walking speed
        new short[] { (15 << 2) | 0, 0, 0, 7, 10, 60, 3, 999 },
        new short[] { -1, 0, 0, 0, 0, 0, 0, 0 },
    };

    // ---- saved moving-floor records of each place, by map: one count per place, then -1
    private static readonly sbyte[][] map_flo_max_tbl_src = Enumerable.Range(0, MAP_ROWS)
        .Select(m => m == 15 ? new sbyte[] { 1, -1 } : new sbyte[] { 0, -1 }).ToArray();

    // ---- damage floors, by map image group: first part, last part, layer (0 base, 1 upper, 2 second upper); -1 none
    private static readonly short[][] map_dmg_ptn_tbl_src =
    {
        new short[] { -1, -1, 0 },
        new short[] { 22, 22, 0 },   // m2_map: the embers of the hill cave
        new short[] { -1, -1, 1 }, new short[] { -1, -1, 1 }, new short[] { -1, -1, 1 }, new short[] { -1, -1, 1 },
        new short[] { -1, -1, 1 }, new short[] { -1, -1, 1 }, new short[] { -1, -1, 1 },
    };

    // ---- fall areas: x1, y1, x2, y2 (cells, inclusive), key, off; -1 ends. Fall rows: one per area and one for
    //      every other fall: count, p1, p2, p3, target key (a count of 0 or less is the ordinary fall)
    private static readonly int[][] fall_area_tbl_src =
    {
        // map 15, the hill cave: the crack along the east wall of the far room drops into the west room
        new[] { 18, 8, 18, 9, (15 << 2) | 0, 0 },
        new[] { -1 },
    };
    private static readonly int[][] fall_worp_tbl_src =
    {
        new[] { 3, 4, 10, 1 },   // the crack: the fall event lands the player at (4, 10), facing up
        new[] { 0 },             // every other hole: back to the entry point
    };

    /// <summary>What the check dropped (empty for the shipped tables).</summary>
    public static readonly List<string> Problems = new();

    public static readonly sbyte[][] map_flo_max_tbl = CheckFloMax(map_flo_max_tbl_src, Problems);
    /// <summary>First saved floor record of each place, by map and place.</summary>
    public static readonly int[][] flo_start_tbl = StartSlots(map_flo_max_tbl, Problems);
    public static readonly short[][] flo_thk_tbl = CheckFloors(flo_thk_tbl_src, map_flo_max_tbl, Problems);
    public static readonly short[][] map_dmg_ptn_tbl = CheckDamage(map_dmg_ptn_tbl_src, Problems);
    public static readonly int[][] fall_area_tbl = CheckFallAreas(fall_area_tbl_src, Problems);
    public static readonly int[][] fall_worp_tbl = CheckFallRows(fall_worp_tbl_src, fall_area_tbl.Length - 1, Problems);

    /// <summary>The saved floor records of a place (0 outside the table).</summary>
    public static int PlaceSlots(sbyte[][] max, int map, int place)
    {
        if ((uint)map >= (uint)max.Length || place < 0) return 0;
        var row = max[map];
        for (int p = 0; p < row.Length && row[p] != -1; p++) if (p == place) return row[p];
        return 0;
    }

    public static sbyte[][] CheckFloMax(sbyte[][] src, List<string> problems)
    {
        var t = new sbyte[MAP_ROWS][];
        for (int m = 0; m < MAP_ROWS; m++)
        {
            var row = m < src.Length && src[m] != null ? src[m] : new sbyte[] { -1 };
            var keep = new List<sbyte>();
            foreach (var v in row)
            {
                if (v == -1) break;
                if (v < 0 || keep.Count >= 4) { problems.Add($"map_flo_max_tbl map {m}: count {v} at place {keep.Count} dropped"); keep.Add(0); continue; }
                keep.Add(v);
            }
            keep.Add(-1);
            t[m] = keep.ToArray();
        }
        return t;
    }

    public static int[][] StartSlots(sbyte[][] max, List<string> problems)
    {
        var t = new int[MAP_ROWS][];
        int s = 0;
        for (int m = 0; m < MAP_ROWS; m++)
        {
            t[m] = new int[4];
            for (int p = 0; p < 4; p++)
            {
                t[m][p] = s;
                int n = PlaceSlots(max, m, p);
                if (s + n > FLO_SLOT_MAX)
                {
                    problems.Add($"map_flo_max_tbl map {m} place {p}: {n} records do not fit in {FLO_SLOT_MAX}; none kept");
                    max[m][p] = 0;
                    n = 0;
                }
                s += n;
            }
        }
        return t;
    }

    public static short[][] CheckFloors(short[][] src, sbyte[][] max, List<string> problems)
    {
        var keep = new List<short[]>();
        for (int i = 0; i < src.Length; i++)
        {
            var r = src[i];
            if (r == null || r.Length == 0) { problems.Add($"flo_thk_tbl row {i}: empty"); continue; }
            if (r[0] == -1) break;
            string? why = null;
            if (r.Length != 8) why = "8 values expected";
            else if (r[0] < 0 || (r[0] >> 2) >= MAP_ROWS) why = "bad place key";
            else if (r[1] < 0 || r[1] >= PlaceSlots(max, r[0] >> 2, r[0] & 3)) why = $"floor number {r[1]} has no saved record in its place";
            else if (r[3] < 0 || r[4] < 0 || r[3] > 255 || r[4] > 255 || r[3] == r[4]) why = "the ends must be two different cells";
            else if (r[6] < 1 || 2 * r[6] % 6 != 0 || 60 % (2 * r[6]) != 0) why = "twice the half speed must be a whole number of steps dividing a cell";
            else if (r[7] != 999 && (r[7] < 0 || r[7] >= gameSystem.SCR_FLG_MAX)) why = "bad script flag";
            else if (keep.Any(k => k[0] == r[0] && k[1] == r[1])) why = "floor number used twice in its place";
            if (why != null) { problems.Add($"flo_thk_tbl row {i}: {why}; dropped"); continue; }
            keep.Add(r);
        }
        keep.Add(new short[] { -1, 0, 0, 0, 0, 0, 0, 0 });
        return keep.ToArray();
    }

    public static short[][] CheckDamage(short[][] src, List<string> problems)
    {
        var t = new short[9][];
        for (int g = 0; g < 9; g++)
        {
            var r = g < src.Length ? src[g] : null;
            if (r == null || r.Length != 3 || (r[0] >= 0 && (r[1] < r[0] || r[2] < 0 || r[2] > 2)))
            {
                if (g < src.Length) problems.Add($"map_dmg_ptn_tbl group {g}: bad row; no damage floor");
                t[g] = new short[] { -1, -1, 0 };
                continue;
            }
            t[g] = r;
        }
        return t;
    }

    public static int[][] CheckFallAreas(int[][] src, List<string> problems)
    {
        var keep = new List<int[]>();
        for (int i = 0; i < src.Length; i++)
        {
            var r = src[i];
            if (r.Length > 0 && r[0] == -1) break;
            if (r.Length != 6 || r[2] < r[0] || r[3] < r[1])
            {
                // kept in its place, switched off, so that the areas after it keep their fall rows
                problems.Add($"fall_area_tbl row {i}: bad row; switched off");
                keep.Add(new[] { 0, 0, 0, 0, 0, 1 });
                continue;
            }
            keep.Add(r);
        }
        keep.Add(new[] { -1 });
        return keep.ToArray();
    }

    public static int[][] CheckFallRows(int[][] src, int areas, List<string> problems)
    {
        var t = new int[areas + 1][];
        for (int i = 0; i <= areas; i++)
        {
            var r = i < src.Length ? src[i] : null;
            if (r == null || r.Length == 0 || (r[0] > 0 && r.Length < Math.Min(r[0], 3) + 1 + (r[0] > 3 ? 1 : 0)))
            {
                problems.Add($"fall_worp_tbl row {i}: missing or short; the ordinary fall");
                t[i] = new[] { 0 };
                continue;
            }
            t[i] = r;
        }
        return t;
    }
}
