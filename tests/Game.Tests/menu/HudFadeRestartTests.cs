using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The HUD fades to 40 % while the player walks; opening the menu, entering a map and going back to the
/// title restart its fade fully shown at once instead of letting it climb back over forty frames.</summary>
public class HudFadeRestartTests
{
    private static HeadlessRunner Walked()
    {
        var run = FieldRun.Town();
        run.Run(20);
        run.Press(InputKey.Right, run.Frame, 30);
        run.Press(InputKey.Left, run.Frame + 30, 30);
        run.Run(60);
        Assert.True(run.RunUntil(r => r.App.player_move_flg == 0, 60));
        Assert.True(run.App.cock_draw_alpha < 100, "walking fades the HUD");
        Assert.True(run.App.cock_half_wait < 30);
        return run;
    }

    [Fact]
    public void Opening_the_menu_after_a_walk_shows_the_hud_fully_at_once()
    {
        var run = Walked();
        MenuFixture.Key(run, InputKey.Tab, 2);
        Assert.Equal(0x20, run.App.mnuFlg & 0x20);
        Assert.Equal(100, run.App.cock_draw_alpha);
        Assert.Equal(40, run.App.cock_half_wait);
    }

    [Fact]
    public void Entering_a_map_after_a_walk_shows_the_hud_fully_at_once()
    {
        var run = Walked();
        run.Game.map_res_read_all(run.App);
        Assert.Equal(100, run.App.cock_draw_alpha);
        Assert.Equal(40, run.App.cock_half_wait);
    }
}
