using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>The continue save as a player uses it: walk, stop, quit, CONTINUE on the title.</summary>
public class ContinueTests
{
    [Fact]
    public void Continue_after_a_walk_puts_the_player_where_they_stopped()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.NewGame(storage);
        run.Run(10);
        Assert.Equal((15, 17), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Up, 40);            // four cells up the main street
        FieldRun.Hold(run, FieldRun.Right, 30);         // and three east
        run.Run(10);                                    // standing still writes the continue save
        var stop = (FieldRun.CellX(run), FieldRun.CellY(run));
        Assert.Equal((18, 13), stop);
        int facing = run.App.gchr_muki[0];

        // the game is quit and started again over the same save storage
        var b = FieldRun.AtTitleWith(storage);
        b.Run(100);
        foreach (var (x, y) in new[] { (480, 320), (480, 320) })   // the intro, tap-to-start
        {
            b.Tap(x, y, b.Frame, 1);
            b.Run(4);
        }
        b.Tap(156, 528, b.Frame, 1);                    // CONTINUE
        Assert.True(b.RunUntil(r => r.App.gamPha == 13, 300));
        b.Run(5);
        Assert.Equal(8, b.App.scr_hensu[460]);
        Assert.Equal(stop, (FieldRun.CellX(b), FieldRun.CellY(b)));
        Assert.Equal(facing, b.App.gchr_muki[0]);
    }
}
