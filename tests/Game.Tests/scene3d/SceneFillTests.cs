using System.Numerics;
using DataBuilder.Models;

namespace Game.Tests.Scene3D;

/// <summary>The benchmark's 3D fill figure: what the window rasterises, a closed part's faces turned away left out.</summary>
public class SceneFillTests
{
    /// <summary>A world whose layer 1 is drawn in 3D by a camera at the origin looking along +z, with one part.</summary>
    private static SceneWorld World(SceneMesh mesh, Vector3 at, Vector3 scale)
    {
        var w = new SceneWorld();
        var o = w.NewObject("part");
        o.layer = 1;
        o.localPosition = at;
        o.localScale = scale;
        o.renderer = new SceneRenderer(o, mesh, new SceneMaterial?[] { new SceneMaterial("part") });
        var cam = w.layerCameras[1];
        cam.is3D = true; cam.enabled = true; cam.setupFrame = w.frame;
        cam.orthographic = false; cam.nearClipPlane = 0.3f; cam.fieldOfView = 60;
        cam.cullingMask = -1;
        return w;
    }

    private static SceneMesh Box()
    {
        var m = Primitives.New("box");
        Primitives.Box(m, Vector3.Zero, Vector3.One, Vector4.One);
        return new SceneMesh { positions = m.Positions.ToArray(), indices = m.Indices.ToArray() };
    }

    // a unit square facing the camera at distance d, in screens of a 960x640 window (60 degrees up and down)
    private static double Square(float d)
    {
        double t = 1 / Math.Tan(Math.PI / 6);
        double wx = 0.5 * t / 1.5 / d * 480 * 2, wy = 0.5 * t / d * 320 * 2;
        return wx * wy / (960.0 * 640);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]   // mirrored: its outer faces are wound the other way round in the window, and still count
    public void A_closed_box_seen_head_on_fills_its_near_face_alone(float mirror)
    {
        var w = World(Box(), new Vector3(0, 0, 5), new Vector3(mirror, 1, 1));
        float fill = SceneFill.Of(w, 960, 640);
        Assert.InRange(fill, Square(4.5f) * 0.99, Square(4.5f) * 1.01);
    }

    [Fact]
    public void An_open_part_counts_from_either_side()
    {
        var m = Primitives.New("card");
        Primitives.BoxFaces(m, Vector3.Zero, Vector3.One, Vector4.One, n => n.Z > 0.5f);   // its face turned away
        var w = World(new SceneMesh { positions = m.Positions.ToArray(), indices = m.Indices.ToArray() }, new Vector3(0, 0, 5), Vector3.One);
        Assert.InRange(SceneFill.Of(w, 960, 640), Square(5.5f) * 0.99, Square(5.5f) * 1.01);
        // behind the camera nothing lands
        var behind = World(Box(), new Vector3(0, 0, -5), Vector3.One);
        Assert.Equal(0, SceneFill.Of(behind, 960, 640));
    }

    /// <summary>Every pixel of the window is in exactly one of the strips or the hidden rectangle, and no strip
    /// reaches into it.</summary>
    [Theory]
    [InlineData(97, 117, 863, 411, 4)]      // a list's window body in the middle
    [InlineData(0, 0, 960, 300, 1)]         // against the top and both sides: the rows below alone
    [InlineData(-20, 100, 2000, 700, 1)]    // past the window's edges: the rows above alone
    [InlineData(0, 0, 960, 640, 0)]         // the whole window: nothing drawn
    public void The_strips_and_the_hidden_rectangle_cover_the_window_once(int x0, int y0, int x1, int y1, int count)
    {
        var w = new SceneWorld();
        var cam = w.layerCameras[1];
        w.SetHidden(new[] { x0, y0, x1, y1 }, 960, 640);
        Assert.True(w.DrawStrips(cam, out var strips));
        Assert.Equal(count, strips.Length / 4);
        var seen = new byte[960 * 640];
        for (int y = Math.Max(0, y0); y < Math.Min(640, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(960, x1); x++) seen[y * 960 + x]++;
        for (int k = 0; k < strips.Length / 4; k++)
            for (int y = strips[4 * k + 1]; y < strips[4 * k + 1] + strips[4 * k + 3]; y++)
                for (int x = strips[4 * k]; x < strips[4 * k] + strips[4 * k + 2]; x++) seen[y * 960 + x]++;
        Assert.All(seen, n => Assert.Equal(1, n));

        // a camera over a part of the window, or nothing hidden: drawn whole
        cam.rect = new Vector4(0, 0, 0.5f, 1);
        Assert.False(w.DrawStrips(cam, out _));
        cam.rect = new Vector4(0, 0, 1, 1);
        w.SetHidden(default, 960, 640);
        Assert.False(w.DrawStrips(cam, out _));
    }

    /// <summary>A wall facing the camera 5 ahead, 20 wide, from height y0 to y1: open, its bounds set as a model's.</summary>
    private static SceneWorld Wall(float y0, float y1)
    {
        var m = Primitives.New("wall");
        Primitives.BoxFaces(m, Vector3.Zero, Vector3.One, Vector4.One, n => n.Z < -0.5f);
        var mesh = new SceneMesh { positions = m.Positions.ToArray(), indices = m.Indices.ToArray(), extent = new Vector3(0.5f) };
        return World(mesh, new Vector3(0, (y0 + y1) / 2, 5.5f), new Vector3(20, y1 - y0, 1));
    }

    [Theory]
    [InlineData(-10f, 10f, 97, 117, 863, 411)]  // over the whole window, a list's body hidden in the middle
    [InlineData(0f, 10f, 0, 0, 960, 160)]       // the window's top half, its top half hidden: the rows 160-320 show
    [InlineData(-10f, 0f, 0, 0, 960, 160)]      // the bottom half: the rows hidden lie above it
    [InlineData(0f, 10f, 0, 0, 480, 640)]       // the top half, the left half hidden
    public void Under_a_hidden_rectangle_only_the_strips_around_it_count(float y0, float y1, int x0, int hy0, int x1, int hy1)
    {
        var w = Wall(y0, y1);
        float whole = SceneFill.Of(w, 960, 640);
        Assert.InRange(whole, (y1 - y0) / 20f - 0.01f, (y1 - y0) / 20f + 0.01f);
        // the wall's share of the window, the rows of the window it covers (top half: 0-320), less what is hidden
        int wy0 = y1 > 0 ? 0 : 320, wy1 = y0 < 0 ? 640 : 320;
        double hidden = Math.Max(0, Math.Min(wy1, hy1) - Math.Max(wy0, hy0)) * (double)(x1 - x0);
        w.SetHidden(new[] { x0, hy0, x1, hy1 }, 960, 640);
        float cut = SceneFill.Of(w, 960, 640);
        Assert.InRange(cut, whole - hidden / (960 * 640) - 0.01, whole - hidden / (960 * 640) + 0.01);
    }
}
