using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Platform;

/// <summary>
/// The picture in windows of every shape: a game started in the 960x640 window, brought to the title menu and
/// then resized, must fill the new window edge to edge (bars no wider than the fit's sub-pixel margin) through the
/// same viewport arithmetic the window layer draws with, and a tap on a title button at its fitted place must land.
/// </summary>
public class WindowFitTests
{
    private const string ToTitleMenu = "300 tap 480 320\n330 tap 480 320\n";

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1280, 500)]
    [InlineData(500, 800)]
    [InlineData(2560, 1080)]
    public void A_resized_window_is_filled_and_taps_land_on_the_title_buttons(int w, int h)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Script(ToTitleMenu + $"400 resize {w} {h}\n");
        run.RunTo(420);
        Assert.Equal(7, run.App.gamPha);
        var g = run.Game;
        var fit = new ScreenFit(w, h);
        Assert.Equal((fit.ScreenWidth, fit.ScreenHeight, fit.OffsetX, fit.OffsetY), (g.screen_width, g.screen_height, g.screen_ofx, g.screen_ofy));

        // the visible area's corners (widened-screen vertices 0,0 and W,H) reach the window's corners; the layer
        // camera sits on the whole-pixel half of an odd width, so half a logical pixel of give
        var m = g.gobj2d_mesh[1]!;
        float give = 1 + fit.Scale / 2;
        var (x0, y0) = m.ToWindow(0, 0, w, h);
        var (x1, y1) = m.ToWindow(g.screen_width, g.screen_height, w, h);
        Assert.InRange(x0, -give, give); Assert.InRange(y0, -give, give);
        Assert.InRange(x1, w - give, w + give); Assert.InRange(y1, h - give, h + give);
        // the NEW GAME button's centre, where the fit puts it
        var (bx, by) = m.ToWindow(46 + 110 + g.draw_ofx, 364 + 20 + g.draw_ofy, w, h);
        Assert.InRange(bx, fit.ToWindowX(156) - give, fit.ToWindowX(156) + give);
        Assert.InRange(by, fit.ToWindowY(384) - give, fit.ToWindowY(384) + give);

        run.Script("430 tap 156 384\n");
        run.RunTo(500);
        Assert.NotEqual(7, run.App.gamPha);
    }

    [Fact]
    public void A_window_pixel_maps_back_to_its_logical_point_with_the_letterbox_margin_taken_off()
    {
        // 1280x720 leaves a margin of 0.4375 pixels on each side; a fixed 960x640 screen shown in 1280x800 has bars of 40
        var wide = new ScreenFit(1280, 720);
        Assert.Equal(0.4375f, wide.MarginX, 4);
        var fixedScreen = new ScreenFit(960, 640, 0, 0, 1280, 800);
        Assert.Equal(40f, fixedScreen.MarginX, 3);
        foreach (var f in new[] { wide, fixedScreen })
        {
            for (int lx = -f.OffsetX; lx <= 960 + f.OffsetX; lx += 97)
                Assert.Equal(lx + f.OffsetX, (int)(f.FromWindowX(f.ToWindowX(lx)) + 0.001f));
        }
    }
}
