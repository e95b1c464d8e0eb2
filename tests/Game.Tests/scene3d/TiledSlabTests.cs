using System.Numerics;
using DataBuilder.Models;

namespace Game.Tests.Scene3D;

/// <summary>The battle ground's tiled slab: the same picture as a row of tile boxes, with far fewer faces.</summary>
public class TiledSlabTests
{
    private static readonly Vector4[] Shades = { new(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 1) };
    private static Vector4 Shade(int i, int k) => Shades[(i * 2 + k) % 3];

    private static SceneMesh ToScene(MeshData m) =>
        new() { positions = m.Positions.ToArray(), colors = m.Colors.ToArray(), indices = m.Indices.ToArray() };

    private static Vector3 Normal(SceneMesh m, int t) =>
        Vector3.Cross(m.positions[m.indices[t + 1]] - m.positions[m.indices[t]], m.positions[m.indices[t + 2]] - m.positions[m.indices[t]]);

    /// <summary>The faces seen from above (or below): each as its corners and its colour, in a comparable form.</summary>
    private static List<string> Faces(SceneMesh m, bool up)
    {
        var list = new List<string>();
        for (int t = 0; t + 2 < m.indices.Length; t += 3)
            if (up ? Normal(m, t).Y > 1e-6f : Normal(m, t).Y < -1e-6f)
                list.Add(string.Join(" ", Enumerable.Range(0, 3).Select(j => $"{m.positions[m.indices[t + j]]}{m.colors[m.indices[t + j]]}")));
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>How many faces turned up (or down) lie over a point of the floor, seen straight down.</summary>
    private static int Over(SceneMesh m, float x, float z, bool up)
    {
        int n = 0;
        for (int t = 0; t + 2 < m.indices.Length; t += 3)
        {
            var ny = Normal(m, t).Y;
            if (up ? ny <= 1e-6f : ny >= -1e-6f) continue;
            var a = m.positions[m.indices[t]]; var b = m.positions[m.indices[t + 1]]; var c = m.positions[m.indices[t + 2]];
            float E(Vector3 p, Vector3 q) => (q.X - p.X) * (z - p.Z) - (q.Z - p.Z) * (x - p.X);
            float e0 = E(a, b), e1 = E(b, c), e2 = E(c, a);
            if ((e0 >= 0 && e1 >= 0 && e2 >= 0) || (e0 <= 0 && e1 <= 0 && e2 <= 0)) n++;
        }
        return n;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(16, 19)]
    public void A_slab_shows_the_tile_boxes_tops_covers_their_floor_once_and_is_closed_with_fewer_faces(int nx, int nz)
    {
        var origin = new Vector3(-3, 0.5f, 2);
        var boxes = Primitives.New("boxes");
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
                Primitives.Box(boxes, origin + new Vector3(2 * i + 1, -0.05f, 2 * k + 1), new Vector3(2, 0.1f, 2), Shade(i, k));
        var slab = Primitives.New("slab");
        Primitives.TiledSlab(slab, origin, nx, nz, 2, 0.1f, Shade);
        var s = ToScene(slab);
        var b = ToScene(boxes);

        // from above it is the very same set of coloured faces: the picture cannot change
        Assert.Equal(Faces(b, up: true), Faces(s, up: true));
        // every point of the floor lies under exactly one top face: no holes, no doubled faces; just past the rim
        // lies none (the points keep off the tiles' diagonals); the bottom spans the same floor
        for (float x = origin.X + 0.2f; x < origin.X + 2 * nx; x += 0.5f)
            for (float z = origin.Z + 0.35f; z < origin.Z + 2 * nz; z += 0.5f)
                Assert.Equal(1, Over(s, x, z, up: true));
        Assert.Equal(0, Over(s, origin.X - 0.1f, origin.Z + 1, up: true));
        Assert.Equal(0, Over(s, origin.X + 1, origin.Z + 2 * nz + 0.1f, up: true));
        float under = 0;
        for (int t = 0; t + 2 < s.indices.Length; t += 3) under += MathF.Max(0, -Normal(s, t).Y) / 2;
        Assert.Equal(4f * nx * nz, under, 0.01f);
        // still one closed surface wound outwards, so it keeps skipping its back faces
        Assert.Equal(1, SceneMeshFacing.Of(s, 0, s.indices.Length));
        if (nx * nz > 1) Assert.True(s.indices.Length < b.indices.Length, $"{s.indices.Length / 3} faces against {b.indices.Length / 3}");
        // the rim keeps one side face (two triangles) per tile edge on it, none between tiles
        int rimFaces = Enumerable.Range(0, s.indices.Length / 3).Count(t => MathF.Abs(Normal(s, 3 * t).Y) < 1e-6f);
        Assert.Equal(2 * 2 * (nx + nz), rimFaces);
    }

    [Fact]
    public void A_built_battle_ground_keeps_its_shaded_tiles_on_a_quarter_of_the_faces()
    {
        var bytes = BattleModels.Field("bg_map/btbg_t", new Vector4(0.5f, 0.5f, 0.6f, 1), new Vector4(0.2f, 0.3f, 0.1f, 1), "grass", 4);
        var t = GlbModelReader.Read("bg_map/btbg_t", bytes, out var err)!;
        Assert.Null(err);
        var ground = t.meshes.Single(m => m.name == "ground");
        Assert.True(ground.indices.Length / 3 < 16 * 19 * 12 / 4, $"{ground.indices.Length / 3} faces");
        // the floor from x -16 to 16 and z -8 to 30, whole; neighbouring tiles in different shades
        for (float x = -15.8f; x < 16; x += 1)
            for (float z = -7.35f; z < 30; z += 1)
                Assert.Equal(1, Over(ground, x, z, up: true));
        Vector4 TopColour(float x, float z)
        {
            for (int i = 0; i + 2 < ground.indices.Length; i += 3)
                if (Over(Single(ground, i), x, z, up: true) == 1)
                    return ground.colors[ground.indices[i]];
            throw new InvalidOperationException($"no top at {x},{z}");
        }
        Assert.NotEqual(TopColour(1.2f, 0.7f), TopColour(3.2f, 0.7f));
        Assert.NotEqual(TopColour(1.2f, 0.7f), TopColour(1.2f, 2.7f));
        Assert.Equal(4, new[] { 1.2f, 3.2f, 5.2f, 7.2f }.Select(x => TopColour(x, 0.7f)).Distinct().Count());
    }

    private static SceneMesh Single(SceneMesh m, int t) =>
        new() { positions = m.positions, indices = new[] { m.indices[t], m.indices[t + 1], m.indices[t + 2] } };
}
