using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Render;

/// <summary>
/// The kept picture of the frame's 2D bottom: a repaired frame may only keep pixels that no changed request
/// reaches. Checked on the screens' own draw lists against a copy of every request taken by the test.
/// </summary>
public class FrameCacheTests
{
    /// <summary>One request as the test copies it: its layer, state, camera and corners, and its window bounds.</summary>
    private sealed record Request(int Layer, float[] Content, float X0, float Y0, float X1, float Y1)
    {
        public bool SameAs(Request o) => Layer == o.Layer && Content.AsSpan().SequenceEqual(o.Content);
    }

    /// <summary>The frame's requests in drawing order, walked the way the flush writes them.</summary>
    private static List<Request> Requests(LayerMesh?[] layers, int dw, int dh)
    {
        var list = new List<Request>();
        for (int l = 1; l <= 7; l++)
        {
            var m = layers[l];
            if (m == null) continue;
            for (int r = 0; r < m.RunCount; r++)
            {
                int end = m.RunFirst[r] + m.RunLength[r];
                for (int i = m.RunFirst[r]; i + 2 < end;)
                {
                    bool quad = i + 5 < end && m.Indices[i + 3] == m.Indices[i + 2] && m.Indices[i + 5] == m.Indices[i];
                    int v0 = m.Indices[i], vc = quad ? 4 : 3;
                    i += quad ? 6 : 3;
                    var c = new List<float> { m.RunFlag[r], m.RunTexture[r], m.RunBlend[r], m.CamX, m.CamY, m.HalfHeight, m.ViewX, m.ViewY, m.ViewW, m.ViewH, vc };
                    float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                    for (int v = v0; v < v0 + vc; v++)
                    {
                        c.AddRange(m.Pos.AsSpan(v * 3, 3).ToArray());
                        c.AddRange(m.UV.AsSpan(v * 2, 2).ToArray());
                        c.AddRange(m.Col.AsSpan(v * 4, 4).ToArray());
                        var (wx, wy) = m.ToWindow(m.Pos[v * 3], m.Pos[v * 3 + 1], dw, dh);
                        x0 = Math.Min(x0, wx); y0 = Math.Min(y0, wy); x1 = Math.Max(x1, wx); y1 = Math.Max(y1, wy);
                    }
                    list.Add(new Request(l, c.ToArray(), Math.Max(0, x0), Math.Max(0, y0), Math.Min(dw, x1), Math.Min(dh, y1)));
                }
            }
        }
        return list;
    }

    /// <summary>The request's bounds lie inside one of the frame's damaged rectangles (an empty one needs none).</summary>
    private static bool Covered(FrameCache c, Request q)
    {
        if (q.X1 <= q.X0 || q.Y1 <= q.Y0) return true;
        for (int k = 0; k < c.RectCount; k++)
        {
            int x = c.Rects[4 * k], y = c.Rects[4 * k + 1], w = c.Rects[4 * k + 2], h = c.Rects[4 * k + 3];
            if (q.X0 >= x && q.Y0 >= y && q.X1 <= x + w && q.Y1 <= y + h) return true;
        }
        return false;
    }

    /// <summary>
    /// Runs the scene with scripted keys and checks every repaired frame: each request matched with one of the last
    /// frame's is equal to it in every number that decides its pixels, the matches keep drawing order, and every
    /// request of either frame left unmatched lies inside a rectangle drawn anew.
    /// </summary>
    private static (int repaired, int frames) CheckScene(string scene, string keys, int width = 960, int height = 640)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = width, DisplayHeight = height, Settings = new GameSettings { Scene = scene } });
        var g = (HeadlessGraphics)run.Platform.Graphics;
        g.Cache = new FrameCache();
        g.SceneDrawsBefore = run.Platform.Scene.World.DrawsBefore;
        g.PlanWidth = width; g.PlanHeight = height;
        run.Script(keys);
        List<Request>? last = null;
        int repaired = 0, frames = 0, lastKept = 0, lastFirst = 0;
        for (int f = 0; f < 420; f++)
        {
            run.Step();
            var c = g.Cache;
            var now = Requests(g.Layers, width, height);
            Assert.Equal(now.Count, c.RequestCount);
            if (c.Drawing == FrameCache.Mode.Repair && last != null)
            {
                repaired++;
                var matched = new bool[last.Count];
                int prev = -1;
                for (int q = c.FirstRequest; q < c.KeptRequests; q++)
                {
                    int p = c.MatchOf(q);
                    if (p < 0)
                    {
                        Assert.True(Covered(c, now[q]), $"{scene} frame {run.Frame}: a new request at {now[q].X0},{now[q].Y0}-{now[q].X1},{now[q].Y1} outside the redrawn rectangles");
                        continue;
                    }
                    Assert.True(p > prev, $"{scene} frame {run.Frame}: matches out of drawing order");
                    prev = p;
                    matched[p] = true;
                    Assert.True(now[q].SameAs(last[p]), $"{scene} frame {run.Frame}: request {q} was kept but differs from the last frame's {p}");
                }
                for (int p = lastFirst; p < last.Count && p < lastKept; p++)
                    if (!matched[p])
                        Assert.True(Covered(c, last[p]), $"{scene} frame {run.Frame}: a request gone from {last[p].X0},{last[p].Y0}-{last[p].X1},{last[p].Y1} outside the redrawn rectangles");
            }
            frames++;
            last = now;
            lastKept = c.KeptRequests;
            lastFirst = c.FirstRequest;
        }
        return (repaired, frames);
    }

    [Theory]
    [InlineData("menu", "150 key Down\n170 key Down\n190 key Down\n210 key Enter\n260 key PageDown\n330 key Down 30\n")]
    [InlineData("skills", "150 key Down 40\n240 key Right\n300 key Up 20\n")]
    [InlineData("options", "150 key Right\n200 key Down 30\n300 key Right 20\n")]
    [InlineData("shop", "150 key Down\n180 key Right 60\n300 key Enter\n")]
    [InlineData("point-shop", "150 key Down 20\n250 key Enter\n")]
    [InlineData("help", "150 key Down 40\n250 key Enter\n300 key Down 60\n")]
    [InlineData("field", "100 down Right\n200 up Right\n220 down Up\n300 up Up\n")]
    [InlineData("sheets", "150 key Right\n250 key Right\n300 tap 300 300\n")]
    [InlineData("hud", "# the panel opening, standing\n")]
    public void A_repaired_frame_keeps_only_pixels_no_changed_request_reaches(string scene, string keys)
    {
        var (repaired, frames) = CheckScene(scene, keys);
        // the screens spend most of their frames repairing the kept picture (the field too, while it stands)
        Assert.True(repaired > frames / 4, $"{scene}: only {repaired} of {frames} frames used the kept picture");
    }

    [Fact]
    public void The_kept_picture_stops_under_the_first_layer_the_3D_scene_draws_at()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "battle-skills" } });
        var g = (HeadlessGraphics)run.Platform.Graphics;
        g.Cache = new FrameCache();
        var world = run.Platform.Scene.World;
        g.SceneDrawsBefore = world.DrawsBefore;
        run.Run(200);
        int first3D = Enumerable.Range(1, 7).First(world.DrawsBefore);
        int under = Enumerable.Range(1, first3D - 1).Sum(l => g.Layers[l]?.RunCount ?? 0);
        Assert.Equal(under, g.Cache.Kept);
        Assert.True(g.Cache.Count > g.Cache.Kept, "the battle's 2D layers lie above its 3D stage");
    }

    /// <summary>A layer of two quads: a whole-screen backdrop and a small sprite at (x, y), each in a colour.</summary>
    private static LayerMesh Frame(float x, float y, float backdropAlpha)
    {
        var m = new LayerMesh(1) { CamX = 480, CamY = 320, HalfHeight = 320 };
        void Quad(int q, float x0, float y0, float x1, float y1, float a)
        {
            float[] p = { x0, y0, x1, y0, x1, y1, x0, y1 };
            for (int v = 0; v < 4; v++)
            {
                m.Pos[(q * 4 + v) * 3] = p[v * 2]; m.Pos[(q * 4 + v) * 3 + 1] = p[v * 2 + 1];
                for (int k = 0; k < 3; k++) m.Col[(q * 4 + v) * 4 + k] = 0.5f;
                m.Col[(q * 4 + v) * 4 + 3] = a;
            }
            int[] idx = { 0, 1, 2, 2, 3, 0 };
            for (int k = 0; k < 6; k++) m.Indices[q * 6 + k] = q * 4 + idx[k];
        }
        Quad(0, 0, 0, 960, 640, backdropAlpha);
        Quad(1, x, y, x + 32, y + 32, 1);
        m.VertexCount = 8; m.IndexCount = 12; m.RunCount = 1;
        m.RunFirst[0] = 0; m.RunLength[0] = 12;
        return m;
    }

    [Fact]
    public void A_moved_sprite_repairs_its_two_places_and_a_changed_backdrop_draws_the_frame_whole()
    {
        var c = new FrameCache();
        var layers = new LayerMesh?[8];
        void Plan(LayerMesh m, int dw = 960, int dh = 640) { layers[1] = m; c.Plan(layers, null, dw, dh); }
        Plan(Frame(100, 100, 1));
        Assert.Equal(FrameCache.Mode.Whole, c.Drawing);     // nothing to compare with yet
        Plan(Frame(100, 100, 1));
        Assert.Equal(FrameCache.Mode.Whole, c.Drawing);     // one calm frame
        Plan(Frame(100, 100, 1));
        Assert.Equal(FrameCache.Mode.Store, c.Drawing);     // two calm frames in a row: the picture is kept
        Plan(Frame(100, 100, 1));
        Assert.Equal(FrameCache.Mode.Repair, c.Drawing);
        Assert.Equal(0, c.RectCount);                        // nothing changed: the copy alone
        Plan(Frame(300, 200, 1));
        Assert.Equal(FrameCache.Mode.Repair, c.Drawing);
        Assert.Equal(2, c.RectCount);                        // where the sprite was and where it is, a pixel wider
        var rects = Enumerable.Range(0, 2).Select(k => (c.Rects[4 * k], c.Rects[4 * k + 1], c.Rects[4 * k + 2], c.Rects[4 * k + 3])).OrderBy(r => r.Item1).ToArray();
        Assert.Equal((99, 99, 34, 34), rects[0]);
        Assert.Equal((299, 199, 34, 34), rects[1]);
        Plan(Frame(300, 200, 0.9f));
        Assert.Equal(FrameCache.Mode.Whole, c.Drawing);     // the whole screen changed
        Plan(Frame(300, 200, 0.9f), 1280, 800);
        Assert.Equal(FrameCache.Mode.Whole, c.Drawing);     // a new window size keeps nothing
    }

    /// <summary>A layer of one plain quad from (x0, y0) to (x1, y1) with its corners in the given order.</summary>
    internal static LayerMesh Plain(int layer, float x0, float y0, float x1, float y1, float alpha = 1, int[]? order = null)
    {
        var m = new LayerMesh(layer) { CamX = 480, CamY = 320, HalfHeight = 320 };
        float[] p = { x0, y0, x1, y0, x1, y1, x0, y1 };
        order ??= new[] { 0, 1, 2, 3 };
        for (int v = 0; v < 4; v++)
        {
            m.Pos[v * 3] = p[order[v] * 2]; m.Pos[v * 3 + 1] = p[order[v] * 2 + 1];
            for (int k = 0; k < 3; k++) m.Col[v * 4 + k] = 0.2f;
            m.Col[v * 4 + 3] = alpha;
        }
        int[] idx = { 0, 1, 2, 2, 3, 0 };
        for (int k = 0; k < 6; k++) m.Indices[k] = idx[k];
        m.VertexCount = 4; m.IndexCount = 6; m.RunCount = 1;
        m.RunFirst[0] = 0; m.RunLength[0] = 6;
        return m;
    }

    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque over the window", true }, { "past every edge", true },
        { "a pixel short of the right edge", false }, { "see-through", false }, { "textured", false }, { "added", false },
        { "corners crossed", false }, { "in a window of the screen", false }, { "the scene keeps its pictures", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_plain_rectangle_over_the_whole_window_hides_what_lies_under_it(string shape, bool hides)
    {
        var c = new FrameCache { MeasureFill = true, MayHide = () => shape != "the scene keeps its pictures" };
        var layers = new LayerMesh?[8];
        layers[1] = Plain(1, 100, 100, 400, 300);
        var top = shape switch
        {
            "past every edge" => Plain(2, -50, -20, 1000, 700),
            "a pixel short of the right edge" => Plain(2, 0, 0, 959, 640),
            "see-through" => Plain(2, 0, 0, 960, 640, 0.99f),
            "corners crossed" => Plain(2, 0, 0, 960, 640, order: new[] { 0, 2, 1, 3 }),
            _ => Plain(2, 0, 0, 960, 640),
        };
        if (shape == "textured") top.RunTexture[0] = 5;
        if (shape == "added") top.RunBlend[0] = 1;
        if (shape == "in a window of the screen") top.ViewW = 0.5f;
        layers[2] = top;
        // the 3D scene draws before layer 1: without a cover nothing can be kept
        for (int f = 0; f < 4; f++) c.Plan(layers, l => l == 1, 960, 640);
        Assert.Equal(hides ? 2 : 0, c.CoverLayer);
        Assert.Equal(hides ? 1 : 0, c.First);
        Assert.Equal(hides ? 1 : 0, c.FirstRequest);
        // under a cover the bottom is what lies from the cover up, kept although the 3D scene draws under it
        Assert.Equal(hides ? FrameCache.Mode.Repair : FrameCache.Mode.Whole, c.Drawing);
        Assert.Equal(hides ? 2 : 0, c.Kept);
        // a kept frame with nothing changed draws nothing; a picture over the whole window hides nothing, and is laid
        // on from the see-through picture in one pass, but for where the opaque plain quad under it lies: the
        // picture is opaque there (less a pixel all round), copied in
        float under = 298f * 198 / (960 * 640);
        Assert.Equal(hides ? 0 : shape == "textured" ? 1 - under : c.WholeFill, c.Fill, 3);
        if (shape == "textured") Assert.Equal(under, c.Copied, 3);
    }

    [Fact]
    public void A_cover_coming_and_going_draws_those_frames_whole()
    {
        var c = new FrameCache();
        var layers = new LayerMesh?[8];
        layers[1] = Plain(1, 0, 0, 960, 600);             // most of the window, so its picture pays
        var cover = Plain(2, 0, 0, 960, 640);
        var modes = new List<FrameCache.Mode>();
        for (int f = 0; f < 10; f++)
        {
            layers[2] = f is >= 3 and < 7 ? cover : null;
            c.Plan(layers, null, 960, 640);
            modes.Add(c.Drawing);
        }
        // the frame it comes and the frame it goes differ from the last frame whole; calm frames keep a picture
        Assert.Equal(new[] { "Whole", "Whole", "Store", "Whole", "Whole", "Store", "Repair", "Whole", "Whole", "Store" }, modes.Select(m => m.ToString()));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, false)]          // an empty screen: nothing to keep
    [InlineData(100, 100, 400, 300, false)]  // one small frame: drawing it fills less than copying the window in
    [InlineData(0, 0, 960, 300, false)]      // near half the window: no better kept
    [InlineData(0, 0, 960, 340, true)]       // more than half: the copy is cheaper
    public void A_picture_is_kept_only_where_copying_it_costs_less_than_drawing_the_bottom(float x0, float y0, float x1, float y1, bool kept)
    {
        var c = new FrameCache();
        var layers = new LayerMesh?[8];
        layers[1] = Plain(1, x0, y0, x1, y1);
        for (int f = 0; f < 4; f++) c.Plan(layers, null, 960, 640);
        Assert.Equal(kept ? FrameCache.Mode.Repair : FrameCache.Mode.Whole, c.Drawing);
    }

    [Theory]
    [InlineData("a page over the stage between the order bar and the members' panels", true)]
    [InlineData("gauges and marks scattered over the stage", false)]
    public void The_2D_over_the_3D_scene_is_laid_on_as_one_picture_only_where_that_costs_less_than_drawing_it(string shape, bool laid)
    {
        var c = new FrameCache();
        var layers = new LayerMesh?[8];
        if (shape.StartsWith("a page", StringComparison.Ordinal))
            // one rectangle round them all, a little more than they draw: laid on, each pixel is read once
            layers[2] = Quads(2, (0, 75, 960, 565, 1), (230, 90, 730, 145, 0.9f), (460, 220, 940, 260, 1), (460, 330, 940, 370, 1),
                (210, 0, 750, 60, 0.9f), (30, 565, 250, 630, 0.9f), (260, 565, 480, 630, 0.9f), (490, 565, 710, 630, 0.9f), (720, 565, 940, 630, 0.9f));
        else
        {
            // sixteen small marks over the open stage: their rectangles, merged to a few, take in much of the stage
            var marks = new List<(float, float, float, float, float)>();
            for (int i = 0; i < 4; i++)
                for (int j = 0; j < 4; j++)
                    marks.Add((40 + 240 * i, 60 + 150 * j, 80 + 240 * i, 100 + 150 * j, 0.9f));
            layers[2] = Quads(2, marks.ToArray());
        }
        // pictures, each read blended (a plain shade over the stage is cheaper drawn than laid on)
        for (int r = 0; r < layers[2]!.RunCount; r++) layers[2]!.RunTexture[r] = 3;
        // the 3D scene draws before layer 2: what the layer holds lies over it
        for (int f = 0; f < 4; f++) c.Plan(layers, l => l == 2, 960, 640);
        Assert.Equal(0, c.Top);
        Assert.Equal(laid ? FrameCache.Mode.Repair : FrameCache.Mode.Whole, c.TopDrawing);
        if (laid) Assert.Equal(2, c.AreaCount);          // the page with the panels under it, and the order bar
    }

    [Theory]
    [InlineData(1f, true)]      // an opaque page: the top picture is opaque where it hides the stage
    [InlineData(0.98f, false)]  // a see-through page: laid on all over
    public void Where_the_top_picture_is_opaque_over_the_stage_it_is_copied_in_not_laid_on(float alpha, bool copied)
    {
        var c = new FrameCache
        {
            MeasureFill = true,
            OpaqueCore = (int t, out int a, out int b, out int e, out int d, out int w, out int h) =>
            {
                (a, b, e, d, w, h) = (0, 0, 480, 256, 480, 256);
                return t == 3;
            },
        };
        var layers = new LayerMesh?[8];
        // a page over the stage between the order bar and the panels, a label on it, the order bar above
        layers[2] = Quads(2, (0, 75, 960, 565, alpha), (230, 90, 730, 145, 0.9f), (210, 0, 750, 60, 0.9f));
        float[] uv = { 0, 1, 1, 1, 1, 0, 0, 0 };
        uv.CopyTo(layers[2]!.UV, 0);
        for (int r = 0; r < layers[2]!.RunCount; r++) layers[2]!.RunTexture[r] = 3;
        for (int f = 0; f < 4; f++) c.Plan(layers, l => l == 2, 960, 640);
        Assert.NotEqual(FrameCache.Mode.Whole, c.TopDrawing);
        float laid = 0;
        for (int k = 0; k < c.AreaCount; k++) laid += c.AreaRects[4 * k + 2] * (float)c.AreaRects[4 * k + 3] / (960 * 640);
        if (!copied)
        {
            Assert.True(c.TopOpaque.IsEmpty);
            Assert.Equal(laid, c.Fill, 3);
            Assert.Equal(0, c.Copied, 3);
            return;
        }
        // the page less half a texel (one pixel: a sample takes in the texel beside its point) and a pixel all round
        Assert.Equal(new[] { 2, 77, 958, 563 }, c.TopOpaque.ToArray());
        Assert.Equal(c.SceneHide.ToArray(), c.TopOpaque.ToArray());
        float opaque = 956f * 486 / (960 * 640);
        Assert.Equal(laid - opaque, c.Fill, 3);
        Assert.Equal(opaque, c.Copied, 3);
    }

    [Fact]
    public void A_block_moving_under_the_opaque_page_of_the_top_picture_repairs_nothing_until_it_comes_out_beside_it()
    {
        var c = new FrameCache
        {
            OpaqueCore = (int t, out int a, out int b, out int e, out int d, out int w, out int h) =>
            {
                (a, b, e, d, w, h) = (0, 0, 480, 256, 480, 256);
                return t == 3;
            },
        };
        var layers = new LayerMesh?[8];
        // a fighter's block following the swaying stage, the opaque page over it, the order bar above
        void Frame(float y)
        {
            layers[2] = Quads(2, (300, y, 400, y + 24, 0.9f), (0, 75, 960, 565, 1), (210, 0, 750, 60, 0.9f));
            float[] uv = { 0, 1, 1, 1, 1, 0, 0, 0 };
            uv.CopyTo(layers[2]!.UV, 8);
            for (int r = 0; r < layers[2]!.RunCount; r++) layers[2]!.RunTexture[r] = 3;
            c.Plan(layers, l => l == 2, 960, 640);
        }
        for (int f = 0; f < 6; f++)
        {
            Frame(200 + f);
            if (f >= 3) Assert.Equal((FrameCache.Mode.Repair, 0), (c.TopDrawing, c.TopRectCount));
        }
        // out from under the page into the open stage below it: only where it lies now is drawn anew
        Frame(590);
        Assert.Equal(FrameCache.Mode.Repair, c.TopDrawing);
        Assert.Equal(new[] { 299, 589, 102, 26 }, c.TopRects.AsSpan(0, 4 * c.TopRectCount).ToArray());
        // and back under it: where it was is drawn anew, where it is now nothing
        Frame(300);
        Assert.Equal(new[] { 299, 589, 102, 26 }, c.TopRects.AsSpan(0, 4 * c.TopRectCount).ToArray());
    }

    /// <summary>Layers of plain quads, each (x0, y0, x1, y1, alpha) in drawing order.</summary>
    private static LayerMesh Quads(int layer, params (float x0, float y0, float x1, float y1, float a)[] quads)
    {
        var m = new LayerMesh(layer) { CamX = 480, CamY = 320, HalfHeight = 320 };
        for (int q = 0; q < quads.Length; q++)
        {
            var (x0, y0, x1, y1, a) = quads[q];
            float[] p = { x0, y0, x1, y0, x1, y1, x0, y1 };
            for (int v = 0; v < 4; v++)
            {
                m.Pos[(q * 4 + v) * 3] = p[v * 2]; m.Pos[(q * 4 + v) * 3 + 1] = p[v * 2 + 1];
                for (int k = 0; k < 3; k++) m.Col[(q * 4 + v) * 4 + k] = 0.3f + 0.1f * q;
                m.Col[(q * 4 + v) * 4 + 3] = a;
            }
            int[] idx = { 0, 1, 2, 2, 3, 0 };
            for (int k = 0; k < 6; k++) m.Indices[q * 6 + k] = q * 4 + idx[k];
            // one run a quad (its own colour)
            m.RunFirst[q] = q * 6; m.RunLength[q] = 6; m.RunFlag[q] = q;
        }
        m.VertexCount = quads.Length * 4; m.IndexCount = quads.Length * 6; m.RunCount = quads.Length;
        return m;
    }

    [Fact]
    public void A_wide_drift_under_a_still_panel_is_drawn_straight_between_the_town_and_the_panel()
    {
        var c = new FrameCache { MeasureFill = true };
        var layers = new LayerMesh?[8];
        var modes = new List<(bool split, FrameCache.Mode bottom, FrameCache.Mode top)>();
        for (int f = 0; f < 12; f++)
        {
            // the town and a cloud drifting over most of it; see-through panels over the whole screen and a label
            layers[1] = Quads(1, (0, 0, 960, 640, 0.9f), (f * 4, 50, 820 + f * 4, 560, 0.5f));
            layers[2] = Quads(2, (0, 0, 960, 640, 0.6f), (50, 50, 910, 590, 0.8f), (100, 100, 300, 140, 1));
            c.Plan(layers, null, 960, 640);
            modes.Add((c.Splitting, c.Drawing, c.TopDrawing));
        }
        // whole while the drift spoils the one picture, then the drift's layer kept apart from the panel's
        Assert.All(modes.Take(3), m => Assert.Equal((false, FrameCache.Mode.Whole, FrameCache.Mode.Whole), m));
        Assert.Equal((true, FrameCache.Mode.Repair, FrameCache.Mode.Repair), modes[^1]);
        Assert.Equal(1, c.Kept);                          // the town alone: it stands still under the cloud
        Assert.Equal(2, c.Top);
        Assert.Equal(0, c.TopRectCount);                  // the panel stood still
        Assert.Equal(0, c.RectCount);                     // nothing of the town's picture redrawn
        Assert.Equal((0, 0, 960, 640), (c.AreaRects[0], c.AreaRects[1], c.AreaRects[2], c.AreaRects[3]));
        // the frame fills the cloud and the panels' picture laid on, not the town again under the cloud; the
        // label's cells wholly inside it (176 x 16 pixels) are copied in instead
        const float label = 176f * 16 / (960 * 640);
        Assert.Equal(new[] { 112, 112, 176, 16 }, c.LayCopyRects.ToArray());
        Assert.Equal(c.FillOf(1, 2, 0, 0, 960, 640) + 1f - label, c.Fill, 3);

        // the panels laid on where they lie: their whole screen
        Assert.Equal(1, c.AreaCount);
        // the cloud gone and the town still for a second: one picture again
        layers[1] = Quads(1, (0, 0, 960, 640, 0.9f));
        for (int f = 0; f < 70; f++) c.Plan(layers, null, 960, 640);
        Assert.False(c.Splitting);
        Assert.Equal(FrameCache.Mode.Repair, c.Drawing);
        Assert.Equal(FrameCache.Mode.Whole, c.TopDrawing);
        Assert.Equal(4, c.Kept);                          // the town, the panels and the label
    }
}
