/*
 * Builds small meshes with Primitives, some with triangles turned round on purpose, and checks
 * what SceneMeshFacing.Of answers for a range of their indices: 1 for a closed surface wound
 * outwards, -1 for one wound inwards, 0 for an open or unevenly wound one or a bad range. Mesh
 * turns a build callback into a SceneMesh and FacingOf asks about its whole index array. The
 * battle field test instead reads a finished model back from its bytes and asks part by part. The
 * tests share no state.
 */
using System.Numerics;
using DataBuilder.Models;

namespace Game.Tests.Scene3D;

/// <summary>Which mesh parts may skip their back faces: only closed ones, wound the same way all round.</summary>
public class SceneMeshFacingTests
{
    /// <summary>
    /// Swapping the second and third corner of a triangle turns its winding and leaves the
    /// positions alone, so (0, 1, 2) becomes (0, 2, 1). The swaps work on a copy of the indices
    /// taken after build has run. With both flags set, the first triangle would be swapped twice
    /// and end up as built.
    /// </summary>
    private static SceneMesh Mesh(Action<MeshData> build, bool flipFirstFace = false, bool reverseAll = false)
    {
        var m = Primitives.New("t");
        build(m);
        var idx = m.Indices.ToArray();
        if (reverseAll) for (int i = 0; i < idx.Length; i += 3) (idx[i + 1], idx[i + 2]) = (idx[i + 2], idx[i + 1]);
        if (flipFirstFace) (idx[1], idx[2]) = (idx[2], idx[1]);
        return new SceneMesh { positions = m.Positions.ToArray(), indices = idx };
    }

    private static int FacingOf(SceneMesh sm) => SceneMeshFacing.Of(sm, 0, sm.indices.Length);

    /// <summary>
    /// The disc gets 0 because its rim is open. The box with a turned face is still closed, but
    /// that triangle disagrees with its neighbours, which also gives 0. The two boxes touch at x =
    /// 0.5, so coinciding faces there must not spoil the answer.
    /// </summary>
    public static TheoryData<string, int> Shapes => new()
    {
        { "box", 1 }, { "two boxes side by side", 1 }, { "sphere", 1 }, { "cylinder", 1 },
        { "disc", 0 }, { "box with one face turned round", 0 }, { "box wound inwards", -1 },
        { "slanted tube", 1 }, { "cone", 1 }, { "turned blob", 1 }, { "plate", 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_closed_evenly_wound_shapes_count_as_closed(string shape, int expected)
    {
        var one = Vector3.One;
        var c = Vector4.One;
        // The last arm serves "box wound inwards", but it also catches any name without an arm of
        // its own: a shape added to Shapes needs an arm here, or it is tested as an inverted box.
        SceneMesh sm = shape switch
        {
            "box" => Mesh(m => Primitives.Box(m, Vector3.Zero, one, c)),
            "two boxes side by side" => Mesh(m => { Primitives.Box(m, Vector3.Zero, one, c); Primitives.Box(m, Vector3.UnitX, one, c); }),
            "sphere" => Mesh(m => Primitives.Sphere(m, new Vector3(1, 2, 3), new Vector3(0.5f, 1, 0.7f), c)),
            "cylinder" => Mesh(m => Primitives.Cylinder(m, Vector3.Zero, 0.3f, 2, c, 8)),
            "disc" => Mesh(m => Primitives.Disc(m, 1, c, c)),
            "slanted tube" => Mesh(m => Primitives.Tube(m, new Vector3(0.2f, 0, 0.1f), new Vector3(-0.5f, 1.2f, 0.4f), 0.3f, 0.2f, c, 7)),
            "cone" => Mesh(m => Primitives.Tube(m, Vector3.Zero, new Vector3(0, -1, 0.3f), 0.25f, 0, c, 6)),
            "turned blob" => Mesh(m => Primitives.Blob(m, Vector3.One, new Vector3(0.3f, 0.6f, 0.2f), Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, 0.2f), c)),
            "plate" => Mesh(m => Primitives.Plate(m, new[] { Vector3.Zero, new Vector3(1, 0.2f, 0), new Vector3(1.2f, 0.1f, 0.8f), new Vector3(0.1f, 0, 0.9f) }, 0.05f, c)),
            "box with one face turned round" => Mesh(m => Primitives.Box(m, Vector3.Zero, one, c), flipFirstFace: true),
            _ => Mesh(m => Primitives.Box(m, Vector3.Zero, one, c), reverseAll: true),
        };
        Assert.Equal(expected, FacingOf(sm));
    }

    /// <summary>
    /// The small parts are drawn with few rings and segments: every triangle still has an area (a pole or a point
    /// adds none of its own), the shape stays closed so it keeps skipping its back faces, and its corners still
    /// reach the full radius at the poles and the equator, where the models are measured.
    /// </summary>
    [Theory]
    [InlineData("sphere", 2, 4)]
    [InlineData("sphere", 2, 6)]
    [InlineData("sphere", 6, 10)]
    [InlineData("sphere", 8, 12)]
    [InlineData("cylinder", 0, 3)]
    [InlineData("cylinder", 0, 6)]
    [InlineData("tube", 0, 3)]
    [InlineData("tube", 0, 5)]
    [InlineData("cone", 0, 4)]
    [InlineData("point down", 0, 4)]
    public void Low_detail_shapes_have_no_empty_triangles_stay_closed_and_keep_their_extents(string shape, int rings, int segments)
    {
        var c = Vector4.One;
        // Three different radii, so a mix-up of axes shows in the extents below.
        var radius = new Vector3(0.5f, 1, 0.75f);
        // Only the sphere uses rings; the other rows pass 0. The last arm is "point down", a tube
        // whose radius grows from 0 at y = 0 to 0.5 at y = 2.
        var sm = shape switch
        {
            "sphere" => Mesh(m => Primitives.Sphere(m, Vector3.Zero, radius, c, rings, segments)),
            "cylinder" => Mesh(m => Primitives.Cylinder(m, Vector3.Zero, 0.5f, 2, c, segments)),
            "tube" => Mesh(m => Primitives.Tube(m, Vector3.Zero, new Vector3(0, 2, 0), 0.5f, 0.3f, c, segments)),
            "cone" => Mesh(m => Primitives.Tube(m, Vector3.Zero, new Vector3(0, 2, 0), 0.5f, 0, c, segments)),
            _ => Mesh(m => Primitives.Tube(m, Vector3.Zero, new Vector3(0, 2, 0), 0, 0.5f, c, segments)),
        };
        for (int t = 0; t < sm.indices.Length; t += 3)
        {
            var a = sm.positions[sm.indices[t]];
            // The length of the cross product is twice the triangle's area, so the limit of 1e-6
            // stands for an area of 5e-7.
            float area = Vector3.Cross(sm.positions[sm.indices[t + 1]] - a, sm.positions[sm.indices[t + 2]] - a).Length();
            Assert.True(area > 1e-6f, $"{shape}: triangle {t / 3} has no area");
        }
        Assert.Equal(1, FacingOf(sm));
        // Starting from the opposite extremes lets the first position replace both bounds.
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var p in sm.positions) { lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p); }
        if (shape == "sphere")
        {
            Assert.Equal(radius.Y, hi.Y, 1e-5f);
            Assert.Equal(-radius.Y, lo.Y, 1e-5f);
            Assert.Equal(radius.X, hi.X, 1e-5f);
        }
        else
        {
            Assert.Equal(2, hi.Y, 1e-5f);
            Assert.Equal(0, lo.Y, 1e-5f);
            // Measured as the distance from the Y axis, since with few segments the bounding box
            // can fall short: three corners at radius 0.5, one of them on +X, reach only -0.25 on
            // the other side.
            Assert.Equal(0.5f, sm.positions.Max(p => new Vector2(p.X, p.Z).Length()), 1e-5f);
        }
    }

    [Fact]
    public void Every_layer_of_a_built_battle_field_is_closed_and_wound_outwards_in_the_games_axes()
    {
        // the stage's backgrounds are the largest solid parts on screen: all of them must skip their back faces
        foreach (var theme in new[] { "stone", "grass", "sand", "night" })
        {
            var bytes = BattleModels.Field("bg_map/btbg_t", new Vector4(0.5f, 0.5f, 0.6f, 1), new Vector4(0.4f, 0.4f, 0.5f, 1), theme, 10);
            // The winding is judged on what the reader returns, so a change of axes that turned
            // the triangles inside out on the way would fail here.
            var t = GlbModelReader.Read("bg_map/btbg_t", bytes, out var err)!;
            Assert.Null(err);
            Assert.NotEmpty(t.meshes);
            foreach (var sm in t.meshes)
                for (int part = 0; part < sm.SubMeshCount; part++)
                {
                    // A mesh without an entry in subMeshes for this part is checked over its whole
                    // index array.
                    var (first, count) = sm.subMeshes.Length > part ? sm.subMeshes[part] : (0, sm.indices.Length);
                    Assert.True(SceneMeshFacing.Of(sm, first, count) == 1, $"{theme} {sm.name} part {part}");
                }
        }
    }

    [Fact]
    public void Bad_ranges_and_a_mirroring_placement()
    {
        var box = Mesh(m => Primitives.Box(m, Vector3.Zero, Vector3.One, Vector4.One));
        Assert.Equal(0, SceneMeshFacing.Of(box, 0, box.indices.Length + 3)); // past the indices
        // This spoils the shared box, so it has to come after the range check above, which needs
        // good indices to prove that the length alone gives 0.
        box.indices[4] = 999;
        Assert.Equal(0, FacingOf(box)); // an index past the corners
        // Scaling by 2 and rotating gives a determinant of 8, which is positive, so the winding
        // survives. Scaling one axis by -1 gives -1 and reverses it; the translation has no part
        // in that.
        Assert.False(SceneMeshFacing.Mirrors(Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(1)));
        Assert.True(SceneMeshFacing.Mirrors(Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(3, 0, 0)));
    }
}
