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
}
