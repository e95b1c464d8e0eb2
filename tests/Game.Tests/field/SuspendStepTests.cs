using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>
/// A suspend or a focus loss (the window minimised, another window in front) in the middle of a step: the walk
/// stands still while the game is away and, once back and the key let go, ends on the movement grid
/// (60 / cel_move_cnt units) on the row it walked, as a walk without the interruption does.
/// </summary>
public class SuspendStepTests
{
    private static (int x, int y, int grid, int awayMoved) Walk(string away, string back)
    {
        var run = FieldRun.Town();
        run.Run(10);
        var app = run.App;
        long f = run.Frame;
        string script = away.Length == 0
            ? $"{f} down Right\n{f + 5} up Right\n"
            : $"{f} down Right\n{f + 3} {string.Format(away, f + 3)}\n{f + 43} {string.Format(back, f + 43)}\n{f + 50} up Right\n";
        run.Script(script);
        run.Run(5);
        int at = app.gchr_x[0];
        run.Run(35);                                     // away from frame 3 to 43
        int moved = app.gchr_x[0] - at;
        run.Run(200);
        return (app.gchr_x[0], app.gchr_y[0], 60 / run.Game.cel_move_cnt, away.Length == 0 ? 0 : moved);
    }

    [Theory]
    [InlineData("suspend", "resume")]
    [InlineData("focus-lost", "focus-back")]
    [InlineData("focus-lost\n{0} suspend", "resume\n{0} focus-back")]   // the window's own order when minimised
    public void An_interruption_mid_step_leaves_the_player_on_the_movement_grid(string away, string back)
    {
        var plain = Walk("", "");
        var broken = Walk(away, back);
        Assert.Equal(0, plain.x % plain.grid);
        Assert.Equal(0, broken.awayMoved);             // nothing walks while the game is away
        Assert.Equal(0, broken.x % broken.grid);
        Assert.Equal(plain.y, broken.y);
        Assert.True(broken.x > 900);                   // the walk went on after the interruption
    }
}
