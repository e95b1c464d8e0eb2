using System.Numerics;
using Game.Platform;
using Game.Platform.Headless;
using SkiaSharp;
using Game.Tests.Render;

namespace Game.Tests.BattleView;

/// <summary>
/// Under the battle's skill and item lists the stage is drawn only where it shows: the list's window body, a
/// piece of a sheet stretched over most of the window, is found opaque texel by texel, and the fighters under it
/// are left out of the scene.
/// </summary>
public class ListHideTests
{
    private static (byte[] Rgba, int Width, int Height)? Decode(byte[] png)
    {
        using var bmp = SKBitmap.Decode(png);
        if (bmp == null) return null;
        using var rgba = bmp.Copy(SKColorType.Rgba8888);
        return (rgba.Bytes, rgba.Width, rgba.Height);
    }

    /// <summary>The scene started with the window's frame plan and run until its list stands open; with
    /// <paramref name="planHides"/> the plan hands the scene its hidden rectangles every frame, as the window does.</summary>
    private static (FrameCache cache, HeadlessRunner run, SceneWorld world) OpenList(string scene, bool planHides)
    {
        var g = new HeadlessGraphics { PixelReader = Decode };
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Graphics = g, Settings = new GameSettings { Scene = scene } });
        var world = run.Platform.Scene.World;
        var cache = new FrameCache { MayHide = world.MayHide };
        g.Cache = cache;
        g.SceneDrawsBefore = world.DrawsBefore;
        if (planHides) g.Scene = world;
        run.Run(300);
        Assert.True(run.App.btl_pha is 8 or 9, $"the list is not open (phase {run.App.btl_pha})");
        return (cache, run, world);
    }

    /// <summary>A 128 x 64 sheet: an opaque piece at texels (10, 8)-(30, 28), a see-through texel at (50, 20) inside
    /// a second opaque piece (40, 8)-(60, 28), see-through elsewhere.</summary>
    private static TextureCores Sheet()
    {
        const int w = 128, h = 64;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool piece = y >= 8 && y < 28 && ((x >= 10 && x < 30) || (x >= 40 && x < 60));
                if (x == 50 && y == 20) piece = false;
                px[(y * w + x) * 4 + 3] = (byte)(piece ? 255 : 90);
            }
        var c = new TextureCores();
        c.Note(3, px, w, h);
        return c;
    }

    [Theory]
    [InlineData(10, 8, 30, 28, true)]    // the opaque piece itself
    [InlineData(12, 10, 28, 26, true)]   // inside it
    [InlineData(9, 8, 30, 28, false)]    // a column of see-through texels beside it
    [InlineData(10, 8, 30, 29, false)]   // a row below it
    [InlineData(40, 8, 60, 28, false)]   // the piece with a see-through texel in it
    [InlineData(52, 8, 60, 28, true)]    // that piece right of the see-through texel
    public void A_piece_of_a_sheet_is_opaque_only_when_every_texel_it_takes_is(int x0, int y0, int x1, int y1, bool opaque)
    {
        var c = Sheet();
        // texture coordinates of those texels: u from the left, v from 1 at the top row
        bool found = c.LookupTexels(3, x0 / 128f, 1 - y1 / 64f, x1 / 128f, 1 - y0 / 64f, out int a, out int b, out int e, out int d, out int w, out int h);
        Assert.Equal(opaque, found);
        if (found) Assert.Equal((x0, y0, x1, y1, 128, 64), (a, b, e, d, w, h));
        Assert.False(c.LookupTexels(4, 0, 0, 1, 1, out _, out _, out _, out _, out _, out _)); // a texture never noted
    }

    [Theory]
    [InlineData("battle-skills")]
    [InlineData("battle-items")]
    public void Under_the_list_the_fighters_are_left_out_and_come_back_when_it_closes(string scene)
    {
        var (cache, run, world) = OpenList(scene, planHides: false);
        var hide = cache.SceneHide.ToArray();
        Assert.True(SceneParts.HiddenArea(hide).all > 0.3f * 960 * 640, $"the list hides {string.Join(",", hide)}");
        world.SetHidden(default, 960, 640);
        var shown = SceneParts.Count(world);
        world.SetHidden(hide, 960, 640);
        var hidden = SceneParts.Count(world);
        Assert.True(shown.fighters > 0 && hidden.fighters < shown.fighters, $"fighters drawn under the list: {hidden.fighters} of {shown.fighters}");
        Assert.True(hidden.all < shown.all && hidden.all > 0, $"parts drawn: {hidden.all} of {shown.all}");

        // the list closed: the battle's own screen hides nothing
        run.Script($"{run.Frame + 2} key Escape");
        run.Run(40);
        Assert.False(run.App.btl_pha is 8 or 9);
        Assert.True(cache.SceneHide[2] <= cache.SceneHide[0], "a rectangle hidden with the list closed");
    }

    [Theory]
    [InlineData("battle-skills")]
    [InlineData("battle-items")]
    public void Each_strip_gets_every_triangle_that_touches_it_and_the_stage_goes_to_the_strips_about_once(string scene)
    {
        var (_, _, world) = OpenList(scene, planHides: true);
        long sent = 0, whole = 0, own = 0;
        int cutParts = 0;
        var boxes = new float[4 * 1024];
        var ranges = new int[2 * 1024];
        Span<float> poly = stackalloc float[2 * 16], tmp = stackalloc float[2 * 16];
        for (int l = 1; l < SceneWorld.LayerCount; l++)
        {
            if (!world.LayerIs3D(l)) continue;
            var cam = world.layerCameras[l];
            cam.displayWidth = 960; cam.displayHeight = 640;
            world.Collect(l, cam, out var opaque, out var transparent);
            Assert.True(world.DrawStrips(cam, out var strips));
            var vp = cam.ViewMatrix * cam.ProjectionMatrix;
            foreach (var item in opaque.Concat(transparent))
            {
                var sm = item.renderer.mesh!;
                var runs = SceneMeshRuns.Of(sm, item.subMesh);
                var (start, n) = sm.subMeshes.Length > item.subMesh ? sm.subMeshes[item.subMesh] : (0, sm.indices.Length);
                own += n / 3;
                if (runs == null)
                {
                    for (int k = 0; k < strips.Length / 4; k++) if (item.Meets(strips, k)) { sent += n / 3; whole += n / 3; }
                    continue;
                }
                cutParts++;
                world.RunBoxes(runs, item.world, boxes);
                var m = item.world * vp;
                for (int k = 0; k < strips.Length / 4; k++)
                {
                    if (!item.Meets(strips, k)) continue;
                    whole += n / 3;
                    int count = SceneWorld.RunRanges(runs, boxes, strips, k, ranges);
                    var taken = new bool[n / 3];
                    if (count < 0) Array.Fill(taken, true);
                    for (int r = 0; r < count; r++)
                        for (int t = ranges[2 * r] / 3; t < (ranges[2 * r] + ranges[2 * r + 1]) / 3; t++) taken[t] = true;
                    sent += taken.Count(x => x);
                    float x0 = strips[4 * k], y0 = strips[4 * k + 1], x1 = x0 + strips[4 * k + 2], y1 = y0 + strips[4 * k + 3];
                    for (int t = 0; t < n / 3; t++)
                    {
                        bool behind = false;
                        for (int c = 0; c < 3; c++)
                        {
                            var p = Vector4.Transform(new Vector4(sm.positions[sm.indices[start + 3 * t + c]], 1), m);
                            behind |= p.W < 1e-3f;
                            poly[2 * c] = (p.X / p.W + 1) * 0.5f * 960;
                            poly[2 * c + 1] = (1 - p.Y / p.W) * 0.5f * 640;
                        }
                        if (behind || FrameCache.ClippedArea(poly, tmp, 3, x0, y0, x1, y1) > 0)
                            Assert.True(taken[t], $"{item.renderer.node.name}: triangle {t} reaches strip {k} but is not sent to it");
                    }
                }
            }
        }
        Assert.True(cutParts >= 4, $"{cutParts} parts cut into runs");
        // each strip gets its share of the large pieces: far less than all of them again in every strip, and at
        // most half as much again as the parts themselves hold (the runs along the strips' edges go to both sides)
        Assert.True(sent < 0.6 * whole, $"{sent} triangles sent to the strips, {whole} with every part whole in each strip it meets");
        Assert.True(sent < 1.6 * own, $"{sent} triangles sent to the strips for parts of {own}");
    }

    [Theory]
    [InlineData("battle-skills")]
    [InlineData("battle-items")]
    public void Under_the_open_list_the_stage_is_drawn_only_around_it_and_whole_again_once_it_closes(string scene)
    {
        var (cache, run, world) = OpenList(scene, planHides: true);
        var hide = cache.SceneHide.ToArray();
        int layers = 0;
        for (int l = 1; l < SceneWorld.LayerCount; l++)
        {
            if (!world.LayerIs3D(l)) continue;
            layers++;
            Assert.True(world.DrawStrips(world.layerCameras[l], out var strips), $"layer {l} drawn whole under the list");
            // the window body with its bars above and below, clear of every edge of the window: a column down each
            // side, and the rows above, between and below them
            Assert.Equal(3, hide.Length / 4);
            Assert.Equal(6, strips.Length / 4);
            int cx0 = hide.Where((_, i) => i % 4 == 0).Max(), cx1 = hide.Where((_, i) => i % 4 == 2).Min();
            for (int k = 0; k < 6; k++)
                for (int i = 0; i < hide.Length; i += 4)
                    Assert.False(strips[4 * k] < cx1 && strips[4 * k] + strips[4 * k + 2] > cx0
                        && strips[4 * k + 1] < hide[i + 3] && strips[4 * k + 1] + strips[4 * k + 3] > hide[i + 1], $"strip {k} reaches under the list");
        }
        Assert.True(layers > 0);

        // the stage's ground lies under the whole list: at least that much less is drawn (all but the ends of the
        // widest rectangle, which lie in the side columns)
        float cut = SceneFill.Of(world, 960, 640);
        world.SetHidden(default, 960, 640);
        float whole = SceneFill.Of(world, 960, 640);
        float share = SceneParts.HiddenArea(hide).columns / (960f * 640);
        Assert.True(whole - cut >= 0.9f * share, $"3D fill {cut:F2} under the list, {whole:F2} whole, the list {share:F2} of the window");

        // steady under the open list: nothing allocated a frame
        run.Run(30);
        AllocationCheck.AssertNone(() => run.Run(60));
        Assert.True(run.App.btl_pha is 8 or 9);
        Assert.True(world.DrawStrips(world.layerCameras[1], out _) || !world.LayerIs3D(1));

        // the list closed: every 3D layer is drawn whole again
        run.Script($"{run.Frame + 2} key Escape");
        run.Run(40);
        Assert.False(run.App.btl_pha is 8 or 9);
        for (int l = 1; l < SceneWorld.LayerCount; l++)
            Assert.False(world.DrawStrips(world.layerCameras[l], out _), $"layer {l} still cut with the list closed");
    }
}
