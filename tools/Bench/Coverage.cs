using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The fill figure of a scenario: the screens of pixels a frame draws in the window at 960x640, as the window
/// draws it (the changed parts of the kept 2D bottom and what lies above it, the 3D layers' triangles), the
/// median over the frames measured; the figure the frame would have drawn whole; and the screens of plain
/// framebuffer copies and clears (the kept picture copied in and out), which draw nothing.
/// </summary>
public static class Coverage
{
    /// <summary>Screens a frame may fill in steady state.</summary>
    public const float Bound = 2.0f;

    /// <summary>Screens a battle frame may fill: the stage, the order bar and the party row of bust-up blocks
    /// (each member's battle portrait with its gauges) over it.</summary>
    public const float BattleBound = 2.3f;

    /// <summary>A scenario with a bound of its own: one that loads the drawing on purpose.</summary>
    public interface IFillBound { float FillBound { get; } }

    public static float BoundOf(IBenchScenario s) => s is IFillBound b ? b.FillBound : Bound;

    /// <summary>A picture's texels (RGBA, rows from the top), as the window reads them when it loads it: the plan
    /// then finds what an opaque picture over the scene hides of it.</summary>
    public static (byte[] Rgba, int Width, int Height)? Pixels(byte[] png)
    {
        using var bmp = SkiaSharp.SKBitmap.Decode(png);
        if (bmp == null) return null;
        using var rgba = bmp.Copy(SkiaSharp.SKColorType.Rgba8888);
        return (rgba.Bytes, rgba.Width, rgba.Height);
    }

    public static (float fill, float whole, float copied) Measure(HeadlessRunner run, int frames)
    {
        var g = (HeadlessGraphics)run.Platform.Graphics;
        var world = run.Platform.Scene.World;
        g.Cache = new FrameCache { MeasureFill = true, MayHide = world.MayHide };
        g.SceneDrawsBefore = world.DrawsBefore;
        g.Scene = world; // the parts under the plan's hidden rectangle left out, the rest counted in the strips around it
        var fill = new float[frames];
        var whole = new float[frames];
        var copied = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            run.Step();
            if (Environment.GetEnvironmentVariable("ASTER_FILL_3D") == "1" && i == frames - 1)
                SceneFill.Each = (it, f) => { if (f > 0.002) Console.WriteLine($"    3D {it.renderer.node.parent?.parent?.name}/{it.renderer.node.parent?.name}/{it.renderer.node.name}:{it.material.name} {it.material.shader} transparent {it.material.transparent} fill {f:F2}"); };
            float scene = SceneFill.Of(world, 960, 640, g.Cache.CoverLayer);
            if (Environment.GetEnvironmentVariable("ASTER_FILL_2D") == "1" && i == frames - 1) Trace2D(g);
            SceneFill.Each = null;
            fill[i] = g.Cache.Fill + scene;
            bool hiding = world.Hides;
            if (hiding) world.SetHidden(default, 960, 640);
            whole[i] = g.Cache.WholeFill + (g.Cache.CoverLayer > 0 || hiding ? SceneFill.Of(world, 960, 640) : scene);
            if (hiding) world.SetHidden(g.Cache.SceneHide, 960, 640);
            copied[i] = g.Cache.Copied;
            if (Environment.GetEnvironmentVariable("ASTER_FILL_TRACE") == "1" && (i % 20 == 0 || Environment.GetEnvironmentVariable("ASTER_FILL_EVERY") == "1"))
            {
                var c = g.Cache;
                var rects = string.Join(" ", Enumerable.Range(0, c.RectCount).Select(k => $"{c.Rects[4 * k]},{c.Rects[4 * k + 1]} {c.Rects[4 * k + 2]}x{c.Rects[4 * k + 3]}"));
                if (c.Overflow >= 0) { int oe = c.EntryOfRequest(c.Overflow); var om = g.Layers[c.LayerOf(oe)]!; int orr = c.RunOf(oe); Console.WriteLine($"    too large: request {c.Overflow} layer {c.LayerOf(oe)} run {orr} slot {om.RunSlot[orr]} flag {om.RunFlag[orr]} len {om.RunLength[orr]} box {c.BoxOf(oe)[0]},{c.BoxOf(oe)[1]}-{c.BoxOf(oe)[2]},{c.BoxOf(oe)[3]}"); }
                int fu = c.FirstUnmatched, fe = fu >= 0 ? c.EntryOfRequest(fu) : -1;
                if (fe >= 0) { var lm = g.Layers[c.LayerOf(fe)]!; int rr = c.RunOf(fe); Console.WriteLine($"    unmatched request {fu}: layer {c.LayerOf(fe)} run {rr} slot {lm.RunSlot[rr]} flag {lm.RunFlag[rr]} len {lm.RunLength[rr]}"); }
                var topRects = string.Join(" ", Enumerable.Range(0, c.TopRectCount).Select(k => $"{c.TopRects[4 * k]},{c.TopRects[4 * k + 1]} {c.TopRects[4 * k + 2]}x{c.TopRects[4 * k + 3]}"));
                Console.WriteLine($"  frame {run.Frame}: hidden {string.Join(",", c.SceneHide.ToArray())}, {c.Count} entries, kept {c.Kept}, {c.Drawing}, top {c.Top} {c.TopDrawing} rects {c.TopRectCount} ({topRects}) area {c.AreaCount} split {c.Splitting}, rects {rects}, fill {c.Fill:F2}/{c.WholeFill:F2} + 3D {scene:F2}");
            }
        }
        g.Cache = null;
        g.SceneDrawsBefore = null;
        g.Scene = null;
        world.SetHidden(default, 960, 640);
        Array.Sort(fill);
        Array.Sort(whole);
        Array.Sort(copied);
        return (fill[frames / 2], whole[frames / 2], copied[frames / 2]);
    }

    private static string Colour(Game.Platform.LayerMesh m, int v) => $"{m.Col[v * 4]:F2},{m.Col[v * 4 + 1]:F2},{m.Col[v * 4 + 2]:F2},{m.Col[v * 4 + 3]:F2}";

    // the 2D runs of the frame that fill most (ASTER_FILL_2D=1): where the fill goes
    private static void Trace2D(HeadlessGraphics g)
    {
        var c = g.Cache!;
        for (int e = 0; e < c.Count; e++)
        {
            float f = c.FillOf(e, e + 1, 0, 0, 960, 640);
            if (f < 0.03f) continue;
            var m = g.Layers[c.LayerOf(e)]!;
            int r = c.RunOf(e);
            var b = c.BoxOf(e);
            Console.WriteLine($"    2D entry {e}{(e < c.Kept ? " kept" : "")}: layer {c.LayerOf(e)} run {r} slot {m.RunSlot[r]} flag {m.RunFlag[r]:x} blend {m.RunBlend[r]} requests {m.RunLength[r] / 6} box {b[0]},{b[1]}-{b[2]},{b[3]} colour {Colour(m, m.Indices[m.RunFirst[r]])} fill {f:F2}");
        }
    }
}
