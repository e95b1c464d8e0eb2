/*
 * Checks that the saved entries of blocks and moving floors share no variable with each other or
 * with the listed neighbours, first by their index ranges and then by a full save and remake. Full
 * builds the crowded place, with floors in the rows from 2 and blocks directly after them. The
 * second test moves everything, saves, clears the characters and makes them again with the same
 * rows and arguments, so what differs from the script's places must come from scr_hensu.
 */
namespace Game.Tests.Puzzles;

/// <summary>The saved places of the pushed objects and the moving floors keep apart from each other and from the rest.</summary>
public class SavedPlacesTests
{
    private const int Floors = FloorTables.FLO_SLOT_MAX, Objects = SpChrVars.ENTRY_MAX;

    /// <summary>Variables that other parts of the game keep near the old places of these lists.</summary>
    private static readonly int[] Neighbours =
        new[] { 455, 456, 460, 461, 1243, 1244, 1245, 1271, 4682, 4684, 4728, 4729, 4730 }
        .Concat(Enumerable.Range(4591, 6)).Concat(Enumerable.Range(4685, 18)).Concat(Enumerable.Range(5334, 5)).ToArray();

    /// <summary>Map 1, place 0 with every floor record and twenty blocks; each floor waits a different time.</summary>
    private static PuzzleGrid Full()
    {
        // The player stands in the far corner, away from the columns where floors and blocks are
        // made.
        var p = new PuzzleGrid(9, 9, 1);
        var rows = Enumerable.Range(0, Floors)
            .Select(k => new short[] { 1 << 2, (short)k, 0, (short)(2 * (k / 10)), (short)(2 * (k / 10) + 1), (short)k, 3, 999 })
            .Append(new short[] { -1, 0, 0, 0, 0, 0, 0, 0 }).ToArray();
        // Only map 1 has floors, all in its place 0; each row of counts ends with -1.
        p.Tables(rows, Enumerable.Range(0, 37).Select(m => m == 1 ? new sbyte[] { (sbyte)Floors, -1 } : new sbyte[] { 0, -1 }).ToArray());
        // Place starts the floor work from the tables, so it comes after Tables and before the
        // floors are made.
        p.Place(1, 0);
        // Ten floors fill a column, and every second column stays free for their tracks: k = 13
        // starts at (2, 3) and can reach column 3.
        for (int k = 0; k < Floors; k++) p.Floor(2 + k, 2 * (k / 10), k % 10);
        for (int i = 0; i < Objects; i++) p.Block(2 + Floors + i, 6 + i % 4, i / 4, dir: 2 + i % 2, img: 100 + i);
        return p;
    }

    [Fact]
    public void The_two_lists_use_runs_of_their_own_that_no_other_saved_value_uses()
    {
        var used = new List<int> { SpChrVars.CNT };
        foreach (int b in new[] { SpChrVars.X, SpChrVars.Y, SpChrVars.ROW, SpChrVars.IMG, SpChrVars.MUKI })
            used.AddRange(Enumerable.Range(b, Objects));
        // Each floor takes three variables, while a block has one in each of the five runs above.
        used.AddRange(Enumerable.Range(SpChrVars.FLO, 3 * Floors));
        // An index claimed twice would make the distinct count smaller than the full one.
        Assert.Equal(used.Count, used.Distinct().Count());
        Assert.Empty(used.Intersect(Neighbours));
        Assert.All(used, v => Assert.InRange(v, SpChrVars.CNT, SpChrVars.FLO_END));
        Assert.True(SpChrVars.FLO > SpChrVars.LIST_END);
        Assert.True(SpChrVars.FLO_END < gameSystem.SCR_HENSU_MAX);
    }

    [Fact]
    public void A_place_full_of_blocks_and_floors_saves_every_one_without_overwriting_another_and_makes_them_again_there()
    {
        var p = Full();
        var sv = p.App.scr_hensu;
        // Each neighbour gets a value made from its own index, 455 giving 23453, so an overwrite
        // or a mix-up between two of them shows.
        foreach (int v in Neighbours) sv[v] = (short)(v ^ 0x5A5A);
        // The pattern has just overwritten the map and place numbers, which must be right again
        // before the floors run.
        sv[460] = 1; sv[461] = 0;
        p.Frames(-1, 17);                                              // every floor somewhere else on its track
        for (int i = 0; i < Objects; i++)
        {
            int r = 2 + Floors + i;                                     // each block somewhere of its own
            // Position and target are set together so that the block stands. Block 7 goes from
            // cell (9, 1) to (9, 6), five rows below where the script makes it.
            p.App.gchr_x[r] = p.App.gchr_object_x[r] = (short)(360 + 60 * (i % 4));
            p.App.gchr_y[r] = p.App.gchr_object_y[r] = (short)(300 + 60 * (i / 4));
            p.App.gchr_muki[r] = (sbyte)(i % 4);
        }
        p.Game.sp_chr_save(1, 0);
        Assert.Equal(0, p.Game.sp_chr_save_chk(p.App));
        foreach (int v in Neighbours.Where(v => v != 460 && v != 461)) Assert.Equal((short)(v ^ 0x5A5A), sv[v]);

        var floors = Enumerable.Range(0, Floors).Select(k => (p.Pos(2 + k), (int)p.App.gchr_move_muki[2 + k])).ToArray();
        var blocks = Enumerable.Range(0, Objects).Select(i => (p.Pos(2 + Floors + i), (int)p.App.gchr_muki[2 + Floors + i])).ToArray();
        // If two floors shared a position, entries swapped between them could pass unnoticed.
        Assert.Equal(Floors, floors.Select(f => f.Item1).Distinct().Count());

        // the place is made again (a loaded game): everything comes back where it was saved
        p.Game.gchr_init(p.App);
        p.G.Player(9, 9, 1);
        // No frames run after this, so the floors are compared exactly as they were made.
        for (int k = 0; k < Floors; k++) p.Floor(2 + k, 2 * (k / 10), k % 10);
        for (int i = 0; i < Objects; i++) p.Block(2 + Floors + i, 6 + i % 4, i / 4, dir: 2 + i % 2, img: 100 + i);
        for (int k = 0; k < Floors; k++)
        {
            Assert.Equal(floors[k].Item1, p.Pos(2 + k));
            Assert.Equal(floors[k].Item2, p.App.gchr_move_muki[2 + k]);
        }
        for (int i = 0; i < Objects; i++)
        {
            Assert.Equal(blocks[i].Item1, p.Pos(2 + Floors + i));
            Assert.Equal(blocks[i].Item2, p.App.gchr_muki[2 + Floors + i]);
            Assert.Equal(100 + i, p.App.gchr_image_num[2 + Floors + i]);
        }
    }
}
