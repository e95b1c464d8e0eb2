using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Host;

/// <summary>
/// Toggling the HUD's pad menu (RB, the E key) leaves five steps in which touches do not move the player, so the
/// touch that follows the toggle does not walk off.
/// </summary>
public class PadMenuSettleTests
{
    [Fact]
    public void The_pad_menu_toggle_settles_for_five_steps_with_touch_moves_cancelled()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.App.gamPha = 11;
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        run.Run(60);
        Assert.NotEqual(0, run.App.sys_save[55]);
        Assert.Equal(0, run.Game.menu_open_flg);
        run.Press(InputKey.E, run.Frame, 2);
        Assert.True(run.RunUntil(r => r.Game.menu_open_flg != 0, 10));
        // the opening asks for a hidden step, which takes its own share of the wait
        Assert.InRange(run.App.pad_chg_wait, 1, 4);
        run.Run(30);
        Assert.Equal(0, run.App.pad_chg_wait);
        run.Press(InputKey.E, run.Frame, 2); // and closed again: one step a frame
        Assert.True(run.RunUntil(r => r.Game.menu_open_flg == 0, 10));
        var waits = new List<int> { run.App.pad_chg_wait };
        // a tap on the map right after the toggle: no walk target is taken while the toggle settles
        run.Tap(200, 300, run.Frame, 1);
        for (int i = 0; i < 5; i++) { run.Step(); waits.Add(run.App.pad_chg_wait); Assert.Equal(-1, run.App.ply_next_pos_x); }
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0 }, waits);
    }
}
