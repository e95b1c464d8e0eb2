using Game.Platform.Headless;

namespace Game.Tests.Host;

/// <summary>
/// OPTION and HELP from the title menu: the back key (Escape) leaves the screen for the title again, as the
/// screen's own back button would; it never opens the end dialog's "Return to title?" with no game running.
/// </summary>
public class TitleSubScreenTests
{
    [Theory]
    [InlineData(392, 384, 19)] // OPTION
    [InlineData(392, 456, 18)] // HELP
    public void The_back_key_returns_from_a_title_sub_screen_to_the_title(int x, int y, int phase)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Script($"300 tap 480 320\n330 tap 480 320\n420 tap {x} {y}\n");
        Assert.True(run.RunUntil(r => r.App.gamPha == phase, 600));
        long at = run.Frame + 10;
        run.Script($"{at} key Escape\n");
        run.RunTo(at + 60);
        Assert.Equal(0, run.App.game_end_flg);
        Assert.Contains(run.App.gamPha, new[] { 5, 6, 7 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 300));
    }
}
