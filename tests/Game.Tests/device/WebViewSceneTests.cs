/*
 * Tests the web view from two sides: a headless run of the test scene must open one panel and keep
 * it, and a direct draw call must queue the no-connection notice as font requests.
 */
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
        // the page is scrollable and, once loaded, reports its clicks through the bridge
        Assert.True(first.scrollable);
        Assert.True(first.visibility);
        // Assert.Single fails on a second matching script as well as on none, so adding the click
        // listener twice breaks this.
        string click = Assert.Single(first.Scripts, js => js.Contains("'clicked'"));
        Assert.EndsWith("}, false);", click);
    }
}

public class WebViewNoticeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_a_connection_the_notice_is_the_same_Japanese_line_in_both_languages(int language)
    {
        var f = new Game.Tests.Render.RenderFixture(language).Begin();
        var g = f.Gs;
        g.web_view_req("https://example.org/", 60, 60, 840, 480);
        // The phase is forced by hand because no frame runs here to advance it.
        g.web_view_ctrl_pha = 3;
        g.web_view_ctrl_draw(f.App);
        int n = g.req_cnt;
        int glyphs = 0;
        for (int i = 0; i < n; i++)
            if (g.req_tno[i] == gameSystem.FONT_SLOT) glyphs++;
        // Only the count is compared, so each char of the constant must queue exactly one font
        // request in either language.
        Assert.Equal(gameSystem.WEB_VIEW_NO_CONNECTION.Length, glyphs);
    }
}
