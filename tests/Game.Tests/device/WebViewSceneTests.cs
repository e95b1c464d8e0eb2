using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Device;

public class WebViewSceneTests
{
    [Fact]
    public void The_scene_opens_the_page_once_and_keeps_one_panel_while_it_stands()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("webview"));
        run.Run(10);
        var g = run.Game;
        var first = g.webViewPanel;
        Assert.NotNull(first);
        Assert.Equal(WebViewTestScene.Page, first!.Url);
        Assert.Equal(2, g.web_view_ctrl_pha);
        run.Run(10);
        Assert.Same(first, g.webViewPanel);                  // one panel however many frames it stands
    }
}
