using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Input;

/// <summary>The tap effect: a burst where the screen is touched, lasting a third of a second, only with its option on.</summary>
public class TapEffectTests
{
    private static int Live(gameSystem g) => Enumerable.Range(0, gameSystem.TAP_EFE_MAX).Count(k => g.tap_efe_age[k] < gameSystem.TAP_EFE_LIFE);

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_click_opens_a_burst_under_the_pointer_that_fades_away(int option, bool shows)
    {
        var run = FieldRun.Town();
        var g = run.Game;
        run.App.sys_save[46] = (sbyte)option;
        run.Run(5);
        run.Tap(333, 222, run.Frame + 1, 1);
        run.Run(3);
        Assert.Equal(shows ? 1 : 0, Live(g));
        if (!shows) return;
        int k = Enumerable.Range(0, gameSystem.TAP_EFE_MAX).First(i => g.tap_efe_age[i] < gameSystem.TAP_EFE_LIFE);
        Assert.Equal((333, 222), (g.tap_efe_x[k], g.tap_efe_y[k]));
        run.Run(gameSystem.TAP_EFE_LIFE);
        Assert.Equal(0, Live(g));
    }

    [Fact]
    public void A_held_touch_adds_a_burst_each_frame_and_the_pool_keeps_the_newest()
    {
        var run = FieldRun.Town();
        var g = run.Game;
        run.Run(5);
        run.Script($"{run.Frame + 1} drag 100 100 700 500 40\n");
        run.Run(30);
        Assert.InRange(Live(g), gameSystem.TAP_EFE_LIFE - 2, gameSystem.TAP_EFE_MAX);
        g.star_efe_destroy = 5;                           // a screenshot clears the effects: none is made meanwhile
        foreach (var k in Enumerable.Range(0, gameSystem.TAP_EFE_MAX)) g.tap_efe_age[k] = gameSystem.TAP_EFE_LIFE;
        g.make_particle(10, 10);
        Assert.Equal(0, Live(g));
    }
}
