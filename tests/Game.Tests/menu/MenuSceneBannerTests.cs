using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>
/// The menu scenes open over the town as the menu key does in the game: the town's banner has started on
/// walking in and the menu's opening stops it, so no banner draws over the screens.
/// </summary>
public class MenuSceneBannerTests
{
    [Theory]
    [InlineData("help")]
    [InlineData("helppage")]
    [InlineData("menu")]
    [InlineData("items")]
    [InlineData("system")]
    [InlineData("options")]
    public void No_area_banner_runs_under_a_menu_scene(string scene)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select(scene));
        for (int f = 0; f < 60; f++)
        {
            run.Step();
            Assert.Equal(0, run.App.map_name_pha);
        }
        // the banner's check has seen the town's area, so closing the menu does not start it late
        Assert.Equal(run.App.scr_hensu[421], run.App.map_name_idx);
    }
}
