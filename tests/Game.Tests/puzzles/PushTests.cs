/*
 * Drives a player into blocks on a small grid and checks where both end up, which way the blocks
 * face and what is stored for them. A test sets up a PuzzleGrid, puts characters in numbered rows
 * with the player in row 0, and then runs Frames with a direction or with -1 for no key. Positions
 * are compared in dots, 60 to a cell, so cell (4, 5) reads as (240, 300). Frames starts a new step
 * only when the player stands on its target, so a run with -1 lets a begun step finish before the
 * checks.
 */
namespace Game.Tests.Puzzles;

/// <summary>Pushing blocks: one cell a push, walls and characters stop it, the facing rules, the stored place.</summary>
public class PushTests
{
    /// <summary>
    /// These numbers serve both as the key given to Frames and as the facing of a character, so the
    /// 0 expected in gchr_muki further down means right.
    /// </summary>
    private const int R = 0, U = 1, L = 2, D = 3;

    [Fact]
    public void A_push_moves_the_block_one_cell_and_the_player_follows_into_its_cell()
    {
        var p = new PuzzleGrid(1, 5, R);
        int b = p.Block(2, 3, 5);
        p.Frames(R, 10);                                   // walks to (2, 5), beside the block
        Assert.Equal((2, 5), p.Cell(0));
        p.Frames(R, 10);                                   // one push, then the key is let go
        p.Frames(-1, 20);
        Assert.Equal((240, 300), p.Pos(b));
        Assert.Equal((180, 300), p.Pos(0));
        Assert.True(p.Stands(b));
        Assert.Equal(-1, p.App.pshChr);
        // The saved X is found through the block's entry index, not its row, and must already hold
        // the new 240 without a separate save call.
        Assert.Equal(240, p.App.scr_hensu[SpChrVars.X + p.Game.sp_chr_idx_get(p.App, b)]);
    }

    [Fact]
    public void Held_the_key_pushes_cell_by_cell_and_never_stops_the_block_between_cells()
    {
        var p = new PuzzleGrid(1, 5, R);
        int b = p.Block(2, 3, 5);
        p.Frames(R, 10);
        for (int f = 0; f < 60; f++)
        {
            p.Frames(R, 1);
            // A block counts as standing when its position equals its target, so a target set
            // between two cells would show here as a remainder.
            if (p.Stands(b)) Assert.Equal(0, p.App.gchr_x[b] % 60);
        }
        // From 180 to at least 360 is three cells or more, which rules out a block that stops
        // after one push.
        Assert.True(p.App.gchr_x[b] >= 6 * 60);
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("villager")]
    [InlineData("block")]
    [InlineData("edge")]
    public void Something_behind_the_block_keeps_it_and_the_player_where_they_are(string what)
    {
        // The edge case starts the player at column 7 and the block at 9, keeping the same
        // two-cell gap as the others while nothing is placed behind the block.
        var p = new PuzzleGrid(what == "edge" ? 7 : 1, 5, R);
        int bx = what == "edge" ? 9 : 3;
        int b = p.Block(2, bx, 5);
        if (what == "wall") p.G.Set(4, 5, Field.GridMap.Wall);
        if (what == "villager") p.Villager(3, 4, 5);
        if (what == "block") p.Block(3, 4, 5);
        p.Frames(R, 40);
        Assert.Equal((bx * 60, 300), p.Pos(b));
        Assert.Equal(((bx - 1) * 60, 300), p.Pos(0));
        Assert.Equal(-1, p.App.pshChr);
    }

    [Fact]
    public void A_block_facing_right_never_moves_and_one_facing_up_moves_once_and_then_faces_right()
    {
        var p = new PuzzleGrid(1, 5, R);
        int stuck = p.Block(2, 3, 5, dir: R);
        p.Frames(R, 40);
        Assert.Equal((180, 300), p.Pos(stuck));

        var q = new PuzzleGrid(1, 5, R);
        int once = q.Block(2, 3, 5, dir: U);
        // Sixty frames of held key leave time for further pushes, so 240 shows that the block
        // stopped after one cell.
        q.Frames(R, 60);
        Assert.Equal((240, 300), q.Pos(once));
        Assert.Equal(0, q.App.gchr_muki[once]);
    }

    [Fact]
    public void Pushing_up_and_left_follow_the_same_rules_and_the_player_lines_up_behind_the_block()
    {
        // The player starts two cells below the block: the first run brings it to (3, 7), the
        // second pushes the block from (3, 6) to (3, 5).
        var p = new PuzzleGrid(3, 8, U);
        int b = p.Block(2, 3, 6);
        p.Frames(U, 10);
        p.Frames(U, 10);
        p.Frames(-1, 20);
        Assert.Equal((180, 300), p.Pos(b));
        Assert.Equal((180, 360), p.Pos(0));
        p.Frames(R, 10); p.Frames(U, 10);                  // to (4, 5), right of the block
        p.Frames(L, 10);
        p.Frames(-1, 20);
        Assert.Equal((120, 300), p.Pos(b));
        Assert.Equal((180, 300), p.Pos(0));
    }

    [Fact]
    public void The_object_list_keeps_twenty_blocks_a_new_place_forgets_them_and_a_kept_one_comes_back_where_it_was()
    {
        var p = new PuzzleGrid(0, 0, R);
        // Rows 2 to 22 are filled in order. Row 5 is i = 3, so its script cell is (4, 1) and its
        // picture 83, the values used again below.
        for (int i = 0; i < 21; i++) p.Block(2 + i, 1 + i % 9, 1 + i / 9, img: 80 + i);
        var sv = p.App.scr_hensu;
        Assert.Equal(20, sv[SpChrVars.CNT]);
        Assert.Equal(-1, p.Game.sp_chr_idx_get(p.App, 22));  // the 21st is made where the script puts it, never stored

        // the block of row 5 was pushed, its picture changed; made again it takes its stored place and picture
        p.App.gchr_x[5] = 420; p.App.gchr_y[5] = 480; p.App.gchr_image_num[5] = 99; p.App.gchr_muki[5] = 2;
        // Copies the row's present state into its stored entry; without this the block made next
        // would take the older stored place.
        p.Game.sp_chr_hensu_set(p.App, 5);
        p.Block(5, 4, 1, img: 83);
        Assert.Equal((420, 480), p.Pos(5));
        Assert.Equal(99, p.App.gchr_image_num[5]);
        Assert.Equal(2, p.App.gchr_muki[5]);
        Assert.Equal(0, p.Game.sp_chr_save_chk(p.App));
        // The check compares live characters with the stored list: it gives 1 once they differ,
        // and saving brings it back to 0.
        p.App.gchr_x[5] += 60;
        Assert.Equal(1, p.Game.sp_chr_save_chk(p.App));
        p.Game.sp_chr_save(0, 0);
        Assert.Equal(0, p.Game.sp_chr_save_chk(p.App));

        p.Game.sp_chr_init(p.App);
        Assert.Equal(0, sv[SpChrVars.CNT]);
        p.Block(5, 4, 1, img: 83);
        // With the list emptied, the block takes its script cell (4, 1) again, which is (240, 60).
        Assert.Equal((240, 60), p.Pos(5));
    }

    [Fact]
    public void A_block_pushed_onto_an_event_character_offers_it_the_push()
    {
        var p = new PuzzleGrid(1, 5, R);
        int b = p.Block(2, 3, 5);
        p.Game.gchr_Chara(p.App, 3, 4, 5, 0, 3, 2, 0, 0, 1, 1, 0, 0, 0, 0, 1, 0, 0); // an invisible spot on (4, 5)
        // The spot is made directly, without the grid's helpers, so the count must be raised by
        // hand for Frames to step row 3.
        p.App.eveChrCnt = 4;
        p.Frames(R, 10);
        p.Frames(R, 10);
        p.Frames(-1, 20);
        Assert.Equal((240, 300), p.Pos(b));
        Assert.Equal(2, p.App.scr_flg[10]);
        Assert.Equal(b, p.App.scr_hensu[262]);
        // This 3 is the push kind and only happens to equal the spot's row: the theory below also
        // has its spot in row 3 and expects 5.
        Assert.Equal(3, p.App.scr_hensu[264]);
        // The block itself now stands on this cell, yet a search made for it must answer with the
        // spot's row.
        Assert.Equal(3, p.Game.chr_idx_search(p.App, b, 240, 300, 0));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(2, false)]
    public void Special_characters_of_kinds_5_and_6_are_pushed_like_blocks(int kind, bool pushed)
    {
        var p = new PuzzleGrid(1, 5, R);
        p.Game.gchr_Chara(p.App, 2, 3, 5, 82, 3, 5, kind, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        p.App.eveChrCnt = 3;
        Assert.Equal(kind, p.App.gchr_spc[2]);
        // Kinds 5 and 6 are turned into type 4, the type of a pushable block, as they are made;
        // kind 2 stays type 5.
        Assert.Equal(pushed ? 4 : 5, p.App.gchr_char_type[2]);
        p.Game.gchr_Chara(p.App, 3, 4, 5, 0, 3, 2, 0, 0, 1, 1, 0, 0, 0, 0, 1, 0, 0); // a spot on (4, 5)
        p.App.eveChrCnt = 4;
        p.Frames(R, 20);
        p.Frames(-1, 20);
        Assert.Equal(pushed ? 240 : 180, p.App.gchr_x[2]);
        if (pushed) Assert.Equal(82 - 77, p.App.scr_hensu[264]); // the push kind is the picture less 77
    }
}
