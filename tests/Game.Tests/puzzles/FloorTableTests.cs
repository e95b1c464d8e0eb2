namespace Game.Tests.Puzzles;

/// <summary>The floor tables as read: the shipped rows pass the check, broken rows are dropped and named.</summary>
public class FloorTableTests
{
    private static readonly sbyte[][] Counts = Enumerable.Range(0, 37).Select(m => m == 2 ? new sbyte[] { 1, 2, -1 } : new sbyte[] { 0, -1 }).ToArray();
    private static readonly short[] End = { -1, 0, 0, 0, 0, 0, 0, 0 };

    [Fact]
    public void The_shipped_tables_pass_and_hold_the_cave_raft_and_the_embers()
    {
        Assert.Empty(FloorTables.Problems);
        var raft = Assert.Single(FloorTables.flo_thk_tbl, r => r[0] != -1);
        Assert.Equal(FloorTables.Key(15, 0), raft[0]);
        Assert.Equal(-1, FloorTables.flo_thk_tbl[^1][0]);
        Assert.Equal(1, FloorTables.PlaceSlots(FloorTables.map_flo_max_tbl, 15, 0));
        Assert.Equal(0, FloorTables.PlaceSlots(FloorTables.map_flo_max_tbl, 9, 0));
        Assert.Equal(new short[] { 22, 22, 0 }, FloorTables.map_dmg_ptn_tbl[1]);
        Assert.Equal(FloorTables.fall_area_tbl.Length, FloorTables.fall_worp_tbl.Length); // one fall row more than areas
    }

    [Theory]
    [InlineData(new short[] { 8, 0, 0, 2, 5, 10, 3, 999 }, true)]        // map 2, place 0, its one record
    [InlineData(new short[] { 9, 1, 1, 2, 5, 10, 3, 999 }, true)]        // map 2, place 1, its second record
    [InlineData(new short[] { 8, 1, 0, 2, 5, 10, 3, 999 }, false)]       // place 0 keeps one record only
    [InlineData(new short[] { 12, 0, 0, 2, 5, 10, 3, 999 }, false)]      // map 3 keeps none
    [InlineData(new short[] { 8, 0, 0, 4, 4, 10, 3, 999 }, false)]       // both ends on one cell
    [InlineData(new short[] { 8, 0, 0, 2, 5, 10, 2, 999 }, false)]       // four units a frame is not a whole step
    [InlineData(new short[] { 8, 0, 0, 2, 5, 10, 0, 999 }, false)]       // never moves
    [InlineData(new short[] { 8, 0, 0, 2, 5, 10, 3, 7000 }, false)]      // no such flag
    [InlineData(new short[] { 8, 0, 0, 2, 5, 10, 3 }, false)]            // short row
    public void A_moving_floor_row_is_kept_only_when_it_fits_its_place(short[] row, bool kept)
    {
        var problems = new List<string>();
        var max = FloorTables.CheckFloMax(Counts, problems);
        var t = FloorTables.CheckFloors(new[] { row, End }, max, problems);
        Assert.Equal(kept ? 2 : 1, t.Length);
        Assert.Equal(kept, problems.Count == 0);
        Assert.Equal(-1, t[^1][0]);
    }

    [Fact]
    public void Records_beyond_the_saved_room_are_dropped_and_each_place_starts_after_the_ones_before()
    {
        var problems = new List<string>();
        var counts = Enumerable.Range(0, 37).Select(m => m switch
        {
            1 => new sbyte[] { 10, 4, -1 }, 3 => new sbyte[] { 9, -1 }, 4 => new sbyte[] { 5, -1 }, _ => new sbyte[] { 0, -1 },
        }).ToArray();
        var max = FloorTables.CheckFloMax(counts, problems);
        var start = FloorTables.StartSlots(max, problems);
        Assert.Equal(0, start[1][0]);
        Assert.Equal(10, start[1][1]);
        Assert.Equal(14, start[3][0]);
        Assert.Equal(23, start[4][0]);
        Assert.Equal(0, FloorTables.PlaceSlots(max, 4, 0));              // 23 + 5 would pass the 24 records
        Assert.Single(problems);
    }

    [Fact]
    public void Broken_damage_and_fall_rows_fall_back_to_none_and_the_ordinary_fall()
    {
        var problems = new List<string>();
        var dmg = FloorTables.CheckDamage(new[] { new short[] { 5, 3, 0 }, new short[] { 1, 2, 7 } }, problems);
        Assert.Equal(9, dmg.Length);
        Assert.All(dmg, r => Assert.Equal(-1, r[0]));
        var areas = FloorTables.CheckFallAreas(new[] { new[] { 1, 1, 3, 3, 8, 0 }, new[] { 4, 4, 2, 2, 8, 0 }, new[] { -1 } }, problems);
        Assert.Equal(3, areas.Length);                                     // the broken area stays in its place ...
        Assert.Equal(1, areas[1][5]);                                      // ... switched off
        var rows = FloorTables.CheckFallRows(new[] { new[] { 4, 1, 2, 3 } }, areas.Length - 1, problems);
        Assert.Equal(new[] { 0 }, rows[0]);                                // a count of 4 needs its target key
        Assert.Equal(new[] { 0 }, rows[2]);                                // the row for falls outside every area
        Assert.Equal(6, problems.Count);
    }
}
