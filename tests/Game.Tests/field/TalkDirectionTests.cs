using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>
/// Whom the confirm key talks to: the one in the way the player moves first, then the one it faces (not while a
/// slide still runs).
/// </summary>
public class TalkDirectionTests
{
    /// <summary>
    /// Walking up and right the player faces right; a villager standing straight above where it stops is in the way
    /// it moves, and the confirm key talks to it.
    /// </summary>
    [Fact]
    public void After_a_diagonal_walk_the_person_in_the_moving_way_is_talked_to()
    {
        var run = FieldRun.Town();
        run.Run(10);
        var app = run.App;
        var g = run.Game;
        run.Press(InputKey.Up, run.Frame, 4);
        run.Press(InputKey.Right, run.Frame, 5);
        run.Run(8);                                                         // up and right held together, then let go
        Assert.Equal((4, 0), (app.gchr_move_muki[0], app.gchr_muki[0]));    // moving up-right, drawn facing right
        Assert.Equal((app.gchr_x[0], app.gchr_y[0]), (app.gchr_object_x[0], app.gchr_object_y[0]));
        Assert.Equal(-1, app.talk_target);
        int row = app.eveChrCnt;
        g.gchr_Chara(app, row, 0, 0, 21, 3, 1, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        app.eveChrCnt = (short)(row + 1);
        app.gchr_x[row] = app.gchr_object_x[row] = app.gchr_x[0];                          // straight above the player
        app.gchr_y[row] = app.gchr_object_y[row] = (short)(app.gchr_y[0] - 60);
        run.Run(1);
        Assert.Equal(row, app.talk_target);
        Assert.Equal(-1, g.talk_chk(app, 0, app.gchr_x[0], app.gchr_y[0], app.gchr_muki[0] & 3, 1)); // nobody to the right
        FieldRun.PressConfirm(run);
        Assert.Equal(row, app.ply_eve_offer);
    }

    /// <summary>
    /// The villager stands below the player. Moving down finds it whatever the facing; facing it while moving
    /// another way finds it only when no slide runs.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 2)]    // moving down, facing right: the way it moves
    [InlineData(0, 3, 0, 2)]    // moving right, facing down: nobody to the right, the one it faces
    [InlineData(0, 3, 5, -1)]   // the same while a slide runs: the facing is not asked
    [InlineData(3, 0, 5, 2)]    // a slide does not stop the way it moves
    [InlineData(1, 0, 0, -1)]   // moving up, facing right: nobody
    public void The_talk_target_is_sought_in_the_moving_way_then_the_facing(int move, int facing, int slide, int expected)
    {
        var m = new GridMap();
        m.Player(2, 2, facing);
        m.Villager(2, 2, 3, 0);
        var app = m.App;
        app.gchr_move_muki[0] = (sbyte)move;
        app.ply_srp_cnt = slide;
        app.joy_wait = 0;
        m.Game.gctrl_player_main(app);
        Assert.Equal(expected, app.talk_target);
    }
}
