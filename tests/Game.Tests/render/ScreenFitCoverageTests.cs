using Game.Platform.Headless;

namespace Game.Tests.Render;

/// <summary>
/// At every window shape, and after the window changes its shape on a running game, the game draws every pixel of
/// the area the screen fit gives it: the field, the HUD, the menus and their backdrops and fades, the shops, the
/// help book, the title and the battle; and a fill or picture spanning the 960 x 640 frame spans the whole area.
/// </summary>
public class ScreenFitCoverageTests
{
    private static readonly (int w, int h)[] Shapes = { (960, 640), (1280, 800), (1280, 720), (1920, 1080), (800, 1200), (2560, 1080) };
    private static readonly (string scene, int frames)[] Scenes =
    {
        ("field", 120), ("hud", 120), ("menu", 120), ("items", 120), ("save", 120), ("shop", 120), ("help", 120),
        ("point-shop", 120), ("battle", 200), ("-", 520),
    };

    public static IEnumerable<object[]> Cases() =>
        from s in Scenes from sh in Shapes select new object[] { s.scene, s.frames, sh.w, sh.h };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_pixel_of_the_fitted_screen_is_drawn(string scene, int frames, int w, int h)
    {
        // the window opens at 960 x 640 and takes its shape once the screen is up, as a resize or full screen does
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        if (scene != "-") Assert.True(run.Game.test_scene_select(scene));
        run.Script($"{frames / 2} resize {w} {h}");
        run.Run(frames);
        var c = ScreenCoverage.Of(run);
        Assert.True(c.Undrawn == 0, $"{c.Undrawn} pixels undrawn in {c.UndrawnBox()}");
        Assert.True(c.ShortFills.Count == 0, "fills cut short: " + string.Join("; ", c.ShortFills.Take(3)));
        Assert.True(c.ShortLayers.Count == 0, "layers cut short: " + string.Join("; ", c.ShortLayers));
    }

    /// <summary>The field's black border bars stand just outside the screen at every shape, also where the
    /// widening is of odd size (1280 x 720 widens by 177, its extra pixel on the right).</summary>
    [Theory]
    [MemberData(nameof(FieldShapes))]
    public void The_field_s_border_bars_stay_outside_the_fitted_screen(string scene, int w, int h)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.Game.test_scene_select(scene));
        run.Run(120);
        var c = ScreenCoverage.Of(run);
        Assert.True(c.BlackInside.Count == 0, "black inside the screen: " + string.Join("; ", c.BlackInside.Take(3)));
    }

    public static IEnumerable<object[]> FieldShapes() =>
        from s in new[] { "field", "field9", "field0" } from sh in Shapes select new object[] { s, sh.w, sh.h };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1200)]
    [InlineData(2560, 1080)]
    public void The_menu_s_star_chart_reaches_every_edge(int w, int h)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.Game.test_scene_select("menu"));
        run.Run(120);
        int l = run.Game.shared_data.all_img[8], r = run.Game.shared_data.all_img[16];
        var chart = ScreenQuads.Of(run, window: true).Where(q => !q.Font && (q.Slot == l || q.Slot == r)).ToList();
        Assert.Equal(2, chart.Count);
        var fit = run.Game.display_fit();
        Assert.True(chart.Min(q => q.X0) <= fit.MarginX + 0.5f && chart.Max(q => q.X1) >= w - fit.MarginX - 0.5f, "the chart's width");
        Assert.True(chart.Min(q => q.Y0) <= fit.MarginY + 0.5f && chart.Max(q => q.Y1) >= h - fit.MarginY - 0.5f, "the chart's height");
    }

    /// <summary>
    /// The very first frame at a new window shape is drawn for it already, in every layer: the first layer was
    /// set up for the old shape before the screen followed the window, so that frame showed the old picture
    /// cut into the new one.
    /// </summary>
    [Theory]
    [InlineData("-", 520, 1280, 720)]
    [InlineData("-", 520, 800, 1200)]
    [InlineData("field", 120, 1280, 720)]
    [InlineData("field", 120, 1920, 1080)]
    [InlineData("menu", 120, 1280, 720)]
    [InlineData("battle", 200, 2560, 1080)]
    public void The_first_frame_at_a_new_shape_is_drawn_whole_for_it(string scene, int frames, int w, int h)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        if (scene != "-") Assert.True(run.Game.test_scene_select(scene));
        run.Script($"{frames / 2} resize {w} {h}");
        Assert.True(run.RunUntil(r => r.Engine.DisplayWidth == w && r.Engine.DisplayHeight == h, frames));
        var g = (HeadlessGraphics)run.Platform.Graphics;
        for (int l = 1; l <= 7; l++)
            if (g.Layers[l] is { } m)
                Assert.True(m.ScreenWidth == run.Game.screen_width && m.ScreenHeight == run.Game.screen_height,
                    $"layer {l} is laid out on {m.ScreenWidth}x{m.ScreenHeight}, the screen is {run.Game.screen_width}x{run.Game.screen_height}");
        var c = ScreenCoverage.Of(run);
        Assert.True(c.Undrawn == 0, $"{c.Undrawn} pixels undrawn in {c.UndrawnBox()}");
        Assert.True(c.ShortFills.Count == 0, "fills cut short: " + string.Join("; ", c.ShortFills.Take(3)));
        Assert.True(c.ShortLayers.Count == 0, "layers cut short: " + string.Join("; ", c.ShortLayers));
    }
}
