using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Render;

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

    /// <summary>On a window of any shape the burst opens under the pointer: the touch comes in measured from the
    /// picture's left edge, and the burst is drawn there, not that far again to the right.</summary>
    [Theory]
    [InlineData(960, 640)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_burst_opens_under_the_pointer_on_every_window_shape(int w, int h)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        var g = run.Game;
        Assert.True(g.test_scene_select("field"));
        run.Run(60);
        run.App.sys_save[46] = 1;
        run.Tap(333, 222, run.Frame + 1, 1);
        run.Run(2);
        Assert.Equal(1, Live(g));
        // the burst is the frame's additive run of one burst's triangles
        var (m, r) = Enumerable.Range(1, gameSystem.LAYER_TOP).Select(l => g.gobj2d_mesh[l]!)
            .SelectMany(x => Enumerable.Range(0, x.RunCount).Select(k => (x, k)))
            .Last(p => p.x.RunBlend[p.k] == 1 && p.x.RunLength[p.k] == BurstVertices);
        // the star's upper point, the first burst triangle's second corner, stands right above the touch
        int v = m.Indices[m.RunFirst[r]] + 1;
        Assert.Equal(333f, m.Pos[v * 3] - g.draw_ofx, 0);
        Assert.InRange(m.Pos[v * 3 + 1] - g.draw_ofy, 212f, 222f);
    }

    /// <summary>The vertices of one burst: a four-pointed star and eight sparks, a triangle each.</summary>
    internal const int BurstVertices = (4 + gameSystem.TAP_EFE_SPARKS) * 3;

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, false)]   // every layer in use: the bursts join the top one, after its own drawing
    [InlineData(7, true)]    // the screen flushed its top layer too and is past the last one
    public void A_burst_draws_above_a_frame_of_any_layer_count(int used, bool flushedPastTop)
    {
        var f = new RenderFixture().Begin();
        var g = f.Gs;
        for (int l = 1; l <= used; l++)
        {
            g.fillRect(l * 20, 0, 4, 4);
            if (l < used || flushedPastTop)
            {
                g.req_flush(1);
                g.g2d_req_init(g.layer_zoom[Math.Min(g.cam_layer, gameSystem.LAYER_TOP)]);
            }
        }
        g.make_particle(480, 320);
        g.tap_efe_draw(f.App);
        var top = f.Flush();
        int burstLayer = Math.Min(used + 1, gameSystem.LAYER_TOP);
        Assert.Same(g.gobj2d_mesh[burstLayer], top);
        // the layers below keep their own fill; on the top layer the fill comes first, the additive bursts after it
        for (int l = 1; l < burstLayer; l++) Assert.Equal(4, g.gobj2d_mesh[l]!.VertexCount);
        bool sharesTop = used == gameSystem.LAYER_TOP && !flushedPastTop;
        Assert.Equal(BurstVertices + (sharesTop ? 4 : 0), top.VertexCount);
        Assert.Equal(1, top.RunBlend[top.RunCount - 1]);
        if (sharesTop) Assert.Equal(0, top.RunBlend[0]);
        Assert.Equal(1, Live(g));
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
