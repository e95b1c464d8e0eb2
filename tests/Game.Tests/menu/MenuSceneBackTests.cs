using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>
/// The test scenes take the device's back keys as the game does: the soft keys' labels a screen asks for are set
/// after each of the scene's steps, so under the screen's back label Escape, Backspace, X and the right button
/// leave it (the help page to the topics, the topics to the system page, a menu screen to the menu).
/// </summary>
public class MenuSceneBackTests
{
    [Theory]
    [InlineData("helppage", "key Escape", 2, 1, 2, 0)]
    [InlineData("help", "key Backspace", 2, 0, 1, 0)]
    [InlineData("items", "key X", 1, 0, 0, 0)]
    [InlineData("options", "rclick", 2, 0, 1, 0)]
    public void A_back_key_leaves_the_scene_screen(string scene, string back, int depth, int page, int depthAfter, int pageAfter)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = scene } });
        run.Script($"200 {back}").RunTo(199);
        Assert.Equal("戻る", run.App.soft_label[0]);
        Assert.Equal((depth, page), (run.Game.delegate_idx, (int)run.App.sys_menu_pha));
        run.RunTo(240);
        Assert.Equal((depthAfter, pageAfter), (run.Game.delegate_idx, (int)run.App.sys_menu_pha));
    }
}
