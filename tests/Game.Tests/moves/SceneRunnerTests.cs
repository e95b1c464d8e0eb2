using Game.Tests.Puzzles;

namespace Game.Tests.Moves;

/// <summary>The scene's step runner as the field frame gives it to the rows, and its steps that meet the field.</summary>
public class SceneRunnerTests
{
    [Theory]
    [InlineData(true, 1, 2, 0, -1)]     // the confirm key let go while the player walks: the auto-walk stops
    [InlineData(false, 1, 2, 0, 2)]     // no release
    [InlineData(true, 0, 2, 0, 2)]      // the auto-walk option off
    [InlineData(true, 1, 1, 0, 2)]      // the walk setting of 1 or less
    [InlineData(true, 1, 2, 3, 2)]      // the script waits for the moves
    public void A_confirm_release_while_the_scene_walks_the_player_drops_the_auto_walk_direction(
        bool released, int autoWalk, int setting, int wait, int expected)
    {
        var s = new MoveScene();
        var app = s.App;
        app.scr_msg_idx = -1; app.scr_msg_wait = wait;
        app.sys_save[51] = (sbyte)autoWalk; app.sys_save[28] = (sbyte)setting;
        app.joyTrg = released ? gameSystem.KEY_SELECT : 0;
        app.jidou_muki = 2;
        app.gchr_object_x[0] = 3 * 60; app.gchr_spd[0] = 6;
        s.G.gchr_think(app, 0, 0);
        Assert.Equal(66, app.gchr_x[0]);                      // it took a step
        Assert.Equal(expected, app.jidou_muki);
    }

    [Fact]
    public void The_player_arriving_at_the_end_of_a_scripted_step_counts_one_step_of_the_encounters()
    {
        var s = new MoveScene().Path("%m0(R2,S6)");
        var app = s.App;
        app.scr_msg_idx = -1; app.scr_msg_wait = 0;
        app.scr_hensu[gameSystem.ENC_REPEL_VAR] = 5;         // the repel counts the steps down
        var counts = new List<int>();
        for (int f = 0; f < 24; f++)
        {
            s.G.gchr_think(app, 0, 0);
            counts.Add(app.scr_hensu[gameSystem.ENC_REPEL_VAR]);
        }
        Assert.Equal((3, 8), s.Cell(0));
        int first = counts.IndexOf(4);
        Assert.InRange(first, 19, 20);                        // the frame it arrived, 120 units at 6 a frame
        Assert.All(counts.Take(first), c => Assert.Equal(5, c));
        Assert.All(counts.Skip(first), c => Assert.Equal(4, c));   // once: not while walking, not while standing
    }

    [Fact]
    public void A_step_waits_while_a_floor_carries_its_row_and_is_then_taken_where_the_floor_left_it()
    {
        var s = new MoveScene().Path("%m2(R2,S6)");
        var app = s.App;
        int m = s.G.mov_yuka_ctrl_chr_set(app, 2);
        app.mov_yuka_x[m] = 6;                                // a conveyor carries row 2 to the right
        app.gchr_object_x[2] += 30;
        for (int f = 0; f < 20; f++) s.Frame();
        int slot = s.G.move_chr_chk(app, 2);
        Assert.Equal(0, app.move_pos_idx[slot]);              // the step waits
        Assert.Equal(3 * 60 + 30, app.move_pos_x[slot][0]);   // and is moved to where the row stands
        app.mov_yuka_x[m] = 0;                                // off the floor
        s.RunOut();
        Assert.Equal(3 * 60 + 30, app.gchr_x[2]);             // not two cells on from the floor's end
    }

    [Fact]
    public void A_block_that_comes_to_rest_while_an_event_holds_the_field_still_offers_its_push()
    {
        var p = new PuzzleGrid(1, 5, 0);
        int b = p.Block(2, 3, 5);
        p.Game.gchr_Chara(p.App, 3, 4, 5, 0, 3, 2, 0, 0, 1, 1, 0, 0, 0, 0, 1, 0, 0); // an invisible spot on (4, 5)
        p.App.eveChrCnt = 4;
        p.Frames(0, 10);
        for (int f = 0; f < 10 && p.App.pshChr != b; f++) p.Frames(0, 1);
        Assert.Equal(b, p.App.pshChr);                        // the push is under way
        p.App.scr_flg[36] = 1;                                // an event starts: the script holds the field
        p.Frames(-1, 20);
        Assert.Equal((240, 300), p.Pos(b));
        Assert.Equal(-1, p.App.pshChr);
        Assert.Equal((2, b), (p.App.scr_flg[10], p.App.scr_hensu[262]));
    }
}
