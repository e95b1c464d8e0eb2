using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Puzzles;

/// <summary>The draught under the cleft of the hill cave pulls the player straight in, whatever side it came from.</summary>
public class CleftRunTests
{
    private const int Cleft = 11;

    [Theory]
    [InlineData(1, 2, 0)] // from the west
    [InlineData(3, 2, 2)] // from the east
    public void Stepping_onto_the_draught_pulls_the_player_into_the_cleft_in_line_with_it(int cx, int cy, int dir)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 15);
        run.Run(5);
        FieldRun.Put(run, cx, cy, dir);
        var app = run.App;
        CaveRunTests.HoldUntil(run, dir == 0 ? FieldRun.Right : FieldRun.Left, a => a.scr_hensu[251] != 0 || a.scr_eve_move_suikomi_eve >= 0);
        int topX = -1, topY = int.MaxValue;
        float smallest = 1f;
        for (int f = 0; f < 360; f++)
        {
            if (app.gchr_y[0] < topY) { topY = app.gchr_y[0]; topX = app.gchr_x[0]; }
            smallest = Math.Min(smallest, app.gchr_scaleW[0]);
            if (app.scr_msg_wait != 0 && f % 30 == 29) FieldRun.PressConfirm(run);
            run.Run(1);
        }
        Assert.Equal((120, 60), (topX, topY)); // up into (2, 1) in the cleft's column
        Assert.Equal(-1, (int)app.scr_eve_move_suikomi_eve);      // the pull went with its move
        Assert.Equal(1, (int)app.scr_flg[260]);
        Assert.Equal(0.6f, smallest, 0.01f);                      // squeezed small to slip into the crack
        Assert.Equal(1f, app.gchr_scaleW[0], 0.01f);              // and full size again outside
    }
}
