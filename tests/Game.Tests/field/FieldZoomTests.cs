using Game.Tests.Field;

namespace Game.Tests.Field;

/// <summary>The map zoom of a standing player: the wheel (or a pinch) zooms in and out in notches, and a released
/// back or menu key sets the map back to its normal size without opening anything.</summary>
public class FieldZoomTests
{
    private static void Settle(Game.Platform.Headless.HeadlessRunner run) => run.Run(12);

    [Fact]
    public void The_wheel_zooms_the_field_in_notches_up_to_its_limit_and_back_out()
    {
        var run = FieldRun.NewGame();
        Assert.Equal(1f, run.Game.layer_zoom[1]);
        run.Script($"{run.Frame + 2} wheel 1\n");
        Settle(run);
        Assert.Equal(1.25f, run.Game.layer_zoom[1], 3);
        for (int i = 0; i < 6; i++) { run.Script($"{run.Frame + 2} wheel 1\n"); Settle(run); }
        Assert.Equal(2f, run.Game.layer_zoom[1], 3);
        run.Script($"{run.Frame + 2} wheel -1\n");
        Settle(run);
        Assert.Equal(1.75f, run.Game.layer_zoom[1], 3);
        Assert.Equal(13, run.App.gamPha);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("M")]
    public void The_confirm_or_menu_key_sets_a_zoomed_map_back_and_opens_nothing(string key)
    {
        var run = FieldRun.NewGame();
        run.Script($"{run.Frame + 2} wheel 1\n");
        Settle(run);
        Assert.NotEqual(1f, run.Game.layer_zoom[1]);
        run.Script($"{run.Frame + 2} key {key}\n");
        run.Run(30);
        Assert.Equal(1f, run.Game.layer_zoom[1]);
        Assert.Equal(0, run.App.mnuFlg);
        Assert.Equal(0, run.App.game_end_flg);
        if (key == "M")
        {
            // the same key on the unzoomed map opens the menu again
            run.Script($"{run.Frame + 2} key {key}\n");
            Assert.True(run.RunUntil(r => r.App.mnuFlg != 0, 40));
        }
    }
}
