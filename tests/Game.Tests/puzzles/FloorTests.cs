/*
 * Each test builds a small grid, steps it with Frames (a held direction, or -1 for none) and
 * checks positions in units of 60 to a cell. Chasm supplies most of them with a raft whose table
 * row gives its ends, wait and flag; a floor made without such a row counts as fixed instead.
 * Character row 0 is the player and the floor under test is usually row 2. Timing is exact: a raft
 * crosses a cell in ten frames, so changing a wait or speed shifts the frame counts that follow.
 * The later tests cover saving, damage and per-frame allocation.
 */
using Game.Tests.Field;

namespace Game.Tests.Puzzles;

/// <summary>Moving floors travel, wait and carry; fixed floors bridge water; the saved floor places.</summary>
public class FloorTests
{
    /// <summary>
    /// Opposite directions differ by two; the same numbers serve as the held key for Frames and as
    /// the stored facing and travel direction.
    /// </summary>
    private const int R = 0, U = 1, L = 2, D = 3;
    /// <summary>
    /// One list per map, holding the moving-floor record count of each place and closed by -1; only
    /// map 1, place 0 has room here, for two records.
    /// </summary>
    private static readonly sbyte[][] OnePlace = Enumerable.Range(0, 37).Select(m => m == 1 ? new sbyte[] { 2, -1 } : new sbyte[] { 0, -1 }).ToArray();

    /// <summary>Map 1, place 0: row 4 of void cells (x 2 to 6) with banks on x 1 and 7; a raft from cell 2 to 5.</summary>
    private static PuzzleGrid Chasm(short wait = 10, short flag = 999, bool vertical = false)
    {
        // The key 1 << 2 is map 1 with place 0 in the low bits. After it come the record number,
        // the axis (0 across, 1 down), both end cells, the wait, the speed and the flag. The
        // tables and the place are set before Floor makes the raft, which must stand on an end
        // cell of the row to match these tests.
        var p = new PuzzleGrid(1, 4, R);
        short[] row = vertical ? new short[] { 1 << 2, 0, 1, 4, 7, wait, 3, flag } : new short[] { 1 << 2, 0, 0, 2, 5, wait, 3, flag };
        p.Tables(new[] { row, new short[] { -1, 0, 0, 0, 0, 0, 0, 0 } }, OnePlace);
        p.Place(1, 0);
        if (!vertical) for (int x = 2; x <= 6; x++) for (int y = 0; y < 10; y++) p.G.Set(x, y, GridMap.Boundary);
        if (vertical) p.Floor(2, 3, 4); else p.Floor(2, 2, 4);
        return p;
    }

    [Fact]
    public void A_raft_waits_at_an_end_travels_at_its_speed_turns_and_comes_back()
    {
        // A full round is 80 frames: 10 waiting, 30 out, 10 waiting, 30 back. The direction
        // already reads as reversed on arrival, before the wait is over.
        var p = Chasm();
        int f = 2;
        Assert.Equal(1, p.App.flo_idx_max);
        p.Frames(-1, 10);                                  // the wait at the start
        Assert.Equal((120, 240), p.Pos(f));
        p.Frames(-1, 30);                                  // three cells at six units a frame
        Assert.Equal((300, 240), p.Pos(f));
        Assert.Equal(L, p.App.gchr_move_muki[f]);
        p.Frames(-1, 10);
        Assert.Equal((300, 240), p.Pos(f));                // waits at end B
        p.Frames(-1, 30);
        Assert.Equal((120, 240), p.Pos(f));
        Assert.Equal(R, p.App.gchr_move_muki[f]);
    }

    [Fact]
    public void The_player_boards_a_resting_raft_rides_it_without_turning_and_steps_off_at_the_other_end()
    {
        // Boarding uses 10 of the 30 waiting frames, hence 20 more before the 30 of travel.
        var p = Chasm(wait: 30);
        p.Frames(R, 10);                                   // onto the raft on (2, 4) while it waits
        Assert.Equal((120, 240), p.Pos(0));
        p.App.gchr_muki[0] = U;
        p.Frames(-1, 20 + 30);
        Assert.Equal((300, 240), p.Pos(2));
        Assert.Equal((300, 240), p.Pos(0));                // carried all the way
        Assert.Equal(U, p.App.gchr_muki[0]);
        Assert.Equal(1, p.Game.mov_flor_hit_chk(p.App, 2, 0, 0, 1));
        Assert.Equal(2, p.Game.mov_flo_dis_chk(p.App, 0, 0, 0));
        p.Frames(R, 10);                                   // the raft waits at (5, 4): on to (6, 4)? void, so nothing
        Assert.Equal((300, 240), p.Pos(0));
    }

    [Fact]
    public void The_void_next_to_the_bank_blocks_the_player_while_the_raft_is_away()
    {
        // The push ends at frame 25, while the raft is still on its way out (it needs 30), so it
        // cannot be back to be boarded.
        var p = Chasm(wait: 0);
        p.Frames(-1, 5);                                   // the raft leaves at once
        p.Frames(R, 20);
        Assert.Equal((60, 240), p.Pos(0));
        Assert.Equal(0, p.Game.mov_flor_hit_chk(p.App, 2, 0, 0, 1));
    }

    [Fact]
    public void A_raft_held_by_its_flag_stands_until_the_flag_is_set()
    {
        // Forty frames would be enough for the whole crossing if the flag did not hold it. Once
        // set, three cells take 30 frames and the count allows one more.
        var p = Chasm(wait: 0, flag: 200);
        p.Frames(-1, 40);
        Assert.Equal((120, 240), p.Pos(2));
        p.App.scr_flg[200] = 1;
        p.Frames(-1, 31);
        Assert.Equal((300, 240), p.Pos(2));
    }

    [Fact]
    public void A_vertical_raft_sets_off_downwards_towards_its_far_end()
    {
        // Cell 4 to cell 7 is 180 units, so y goes from 240 to 420 in 30 frames.
        var p = Chasm(wait: 0, vertical: true);
        p.Frames(-1, 30);
        Assert.Equal((180, 420), p.Pos(2));
        Assert.Equal(U, p.App.gchr_move_muki[2]);
    }

    [Fact]
    public void A_floor_without_a_row_is_a_fixed_floor_the_player_walks_on_over_water()
    {
        // No tables are given, so the floor gets no moving record and is counted as fixed.
        var p = new PuzzleGrid(1, 4, R);
        for (int y = 0; y < 10; y++) p.G.Set(2, y, GridMap.Water);
        p.Floor(2, 2, 4);
        Assert.Equal(0, p.App.flo_idx_max);
        Assert.Equal(1, p.App.kotei_flo_cnt);
        Assert.Equal(1, p.Game.kotei_flo_chk(p.App, 2, 4));
        p.Frames(R, 20);
        Assert.Equal((180, 240), p.Pos(0));                // over the plank to (3, 4)
        p.Frames(L, 10); p.Frames(U, 10);
        Assert.Equal((120, 240), p.Pos(0));                // the water beside the plank still blocks
        p.Game.kotei_flo_free(p.App, 2);
        p.Game.kotei_flo_free(p.App, 7);                   // a row without a fixed floor: nothing
        Assert.Equal(0, p.App.kotei_flo_cnt);
        Assert.Equal(0, p.Game.kotei_flo_chk(p.App, 2, 4));
    }

    [Fact]
    public void The_seventeenth_fixed_floor_of_a_place_is_ignored()
    {
        // The floors fill rows 2 to 18, ten cells to a line: the sixteenth lies on (5, 2), the
        // seventeenth on (6, 2).
        var p = new PuzzleGrid(0, 0, R);
        for (int i = 0; i < 17; i++) p.Floor(2 + i, i % 10, 1 + i / 10);
        Assert.Equal(16, p.App.kotei_flo_cnt);
        Assert.Equal(0, p.Game.kotei_flo_chk(p.App, 6, 2));
        Assert.Equal(1, p.Game.kotei_flo_chk(p.App, 5, 2));
    }

    [Fact]
    public void A_saved_raft_is_made_again_where_it_was_going_the_way_it_went()
    {
        // Sixteen steps back from 300 is 204, leaving 84 units or 14 frames to end A. The raft is
        // made again at cell 2, so only the saved record can put it back at 204 heading left.
        var p = Chasm(wait: 0);
        p.Frames(-1, 46);                                   // to end B and 16 steps back
        var pos = p.Pos(2);
        Assert.Equal(L, p.App.gchr_move_muki[2]);
        p.Game.sp_chr_save(1, 0);
        Assert.Equal(0, p.Game.sp_chr_save_chk(p.App));

        p.Game.gchr_init(p.App);
        p.G.Player(1, 4, R);
        p.Floor(2, 2, 4);
        Assert.Equal(pos, p.Pos(2));
        Assert.Equal(L, p.App.gchr_move_muki[2]);
        p.Frames(-1, (pos.Item1 - 120) / 6);
        Assert.Equal((120, 240), p.Pos(2));                // on to end A, not end B
        Assert.Equal(R, p.App.gchr_move_muki[2]);
    }

    [Fact]
    public void The_damage_floor_cell_that_hurt_last_is_saved_and_taken_back_by_the_next_place_once()
    {
        // Slot 1243 doubles as the marker: 0 means nothing is saved, and taking the cell back
        // clears it, so a second flo_map_init finds none.
        var p = new PuzzleGrid(1, 4, R);
        var sv = p.App.scr_hensu;
        p.Game.dam_yuka_save(p.App);
        Assert.Equal(0, sv[1243]);                                      // nothing hurt: nothing saved
        p.App.yuka_dam_ptn = 22; p.App.yuka_dam_posx = 13; p.App.yuka_dam_posy = 5;
        p.Game.dam_yuka_save(p.App);
        Assert.Equal(new short[] { 22, 13, 5 }, sv[1243..1246]);
        p.Game.flo_map_init(p.App);
        Assert.Equal((22, 13, 5), (p.App.yuka_dam_ptn, p.App.yuka_dam_posx, p.App.yuka_dam_posy));
        Assert.Equal(0, sv[1243]);
        p.Game.flo_map_init(p.App);
        Assert.Equal(-1, p.App.yuka_dam_ptn);
    }

    [Fact]
    public void The_party_loses_fifteen_in_a_hundred_at_least_one_and_never_falls_below_one()
    {
        // Slots 1211 to 1216 list the party, -1 for empty, and hit points sit at 555 plus the
        // member number. Member 0 drops from 40 to 39, the minimum loss, where 15 percent of the
        // current 40 would be 6. Member 3 stays at 1, and bit 14 of member 5's word spares it.
        var p = new PuzzleGrid(1, 4, R);
        var sv = p.App.scr_hensu;
        sv[1211] = 0; sv[1212] = 3; sv[1213] = 5; sv[1214] = sv[1215] = sv[1216] = -1;
        sv[555] = 40; sv[558] = 1; sv[560] = 30;
        sv[1201 + 5] = 1 << 14;                                         // spared
        Assert.Equal(2, p.Game.party_dmg(p.App, -1, 15));
        Assert.Equal(39, sv[555]);
        Assert.Equal(1, sv[558]);
        Assert.Equal(30, sv[560]);
    }

    [Fact]
    public void A_raft_and_its_rider_allocate_nothing_frame_by_frame()
    {
        // With no wait a round trip is 60 frames, which Step matches by holding right for 30 and
        // releasing for 30.
        var p = Chasm(wait: 0);
        p.Frames(R, 10);                                                // the player rides back and forth
        int frame = 0;
        void Step() { p.Frames(frame++ % 60 < 30 ? R : -1, 1); }
        for (int i = 0; i < 240; i++) Step();                          // every path of the ride runs once first
        AllocationCheck.AssertNone(() =>
        {
            // The 240 warm-up steps are four whole rounds, so these five start in the same phase
            // and repeat paths already run.
            for (int i = 0; i < 300; i++) Step();
        });
    }
}
