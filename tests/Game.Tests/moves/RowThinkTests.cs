namespace Game.Tests.Moves;

/// <summary>Which step runner the field frame gives each row.</summary>
public class RowThinkTests
{
    /// <summary>A page that went on while the moves run: no message, no wait, the field not held.</summary>
    private static MoveScene PageWentOn(MoveScene s)
    {
        s.App.scr_msg_idx = -1; s.App.scr_msg_wait = 0;
        s.App.mov_next_flg = 1;
        Assert.Equal(0, s.G.Scr_lock_chk(s.App));
        return s;
    }

    [Fact]
    public void The_players_scripted_step_in_the_field_frame_is_the_scenes_not_a_second_behaviour_step()
    {
        var s = PageWentOn(new MoveScene().Path("%m0(R2,J)"));
        s.G.gchr_frame_step(s.App, 0);
        Assert.Equal((3, 8), s.Cell(0));                      // the scene's jump puts it there at once
        Assert.NotEqual(6, s.App.scr_hensu[257]);             // no warp of the behaviour step's jump
    }

    [Fact]
    public void The_player_without_a_move_of_its_own_still_walks_to_its_target_while_the_moves_hold_it()
    {
        var s = PageWentOn(new MoveScene().Path("%m2(R1)"));
        s.App.gchr_object_x[0] = 3 * 60; s.App.gchr_spd[0] = 6;
        for (int f = 0; f < 20; f++) s.G.gchr_frame_step(s.App, 0);
        Assert.Equal((3, 8), s.Cell(0));
    }
}

public class PageOnMovesTests
{
    [Fact]
    public void A_page_that_went_on_while_the_moves_ran_gives_the_player_back_once_they_have_ended()
    {
        var s = new MoveScene().Path("%m2(R1,S6)");
        s.App.mov_next_flg = 1;                               // the page went on while row 2 walks
        s.RunOut();
        Assert.Equal(0, s.App.move_chr_cnt);
        s.App.scr_msg_wait = 0;
        Assert.Equal(0, s.App.mov_next_flg);
        Assert.False(s.G.move_play_chk(s.App, 0));            // the player control has the player again
    }
}

public class FieldFrameRunnerTests
{
    [Fact]
    public void A_move_that_ends_with_its_event_mid_frame_leaves_the_later_rows_on_their_behaviour_step_that_frame()
    {
        var run = Game.Tests.Field.FieldRun.Town();
        var g = run.Game; var app = run.App;
        int a = -1, b = -1;
        for (int i = 2; i < app.eveChrCnt && b < 0; i++)
        {
            if ((app.gchr_flg[i] & 1) == 0 || g.chk_scr_area(app, i, 120) == 0 || app.gchr_move_type[i] != 0) continue;
            if (a < 0) a = i; else b = i;
        }
        Assert.True(b > a && a >= 2, $"rows {a} {b}");
        g._code_drawString(app, $"%m{a}(W1)+E", 0, 65535, 0, 0, 0, gameSystem.PUT_FIRST, 0, 0);
        g._code_drawString(app, $"%m{b}(W1)+(K2)", 0, 65535, 0, 0, 0, gameSystem.PUT_FIRST, 0, 0);
        Assert.Equal(0, g.Scr_lock_chk(app));
        run.Step(); run.Step();
        Assert.Equal(-1, app.npc_eve_req);
        run.Step();                                           // the frame both rows take their next step
        Assert.Equal(a, app.npc_eve_req);                     // the first row's move ended and asks for its event
        Assert.Equal(20, app.gchr_rot_add[b]);                // the later row turned as the behaviour step turns
    }
}
