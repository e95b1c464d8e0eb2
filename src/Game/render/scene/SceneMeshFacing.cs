using System.Numerics;

namespace Game;

/// <summary>
/// Whether a part of a mesh is a closed surface whose faces all turn the same way, and which way. Only such a
/// part may be drawn with its back faces skipped: every back face of it lies behind a front face of its own, so
/// skipping them leaves the picture as it was while the rasteriser fills half as much. Open parts (a disc, a card,
/// a cap wound the wrong way) are drawn from both sides as before.
/// </summary>
public static class SceneMeshFacing
{
    /// <summary>1: closed, faces wound counter-clockwise seen from outside (a positive volume); -1: closed, wound
    /// the other way; 0: open, unevenly wound, or flat.</summary>
    public static int Of(SceneMesh sm, int first, int count)
    {
        var pos = sm.positions;
        var idx = sm.indices;
        if (count < 12 || first < 0 || first + count > idx.Length) return 0;
        // corners at the same place count as one (the shapes give each face corners of its own)
        var weld = new Dictionary<(int, int, int), int>();
        var id = new int[pos.Length];
        for (int i = 0; i < pos.Length; i++)
        {
            var p = pos[i];
            var key = ((int)MathF.Round(p.X * 4096), (int)MathF.Round(p.Y * 4096), (int)MathF.Round(p.Z * 4096));
            if (!weld.TryGetValue(key, out int w)) weld[key] = w = weld.Count;
            id[i] = w;
        }
        var edges = new Dictionary<(int, int), int>();
        double volume = 0;
        for (int t = first; t + 2 < first + count; t += 3)
        {
            int ia = idx[t], ib = idx[t + 1], ic = idx[t + 2];
            if ((uint)ia >= (uint)pos.Length || (uint)ib >= (uint)pos.Length || (uint)ic >= (uint)pos.Length) return 0;
            int a = id[ia], b = id[ib], c = id[ic];
            if (a == b || b == c || a == c) continue; // a face with no area (a sphere's pole) bounds nothing
            Count(edges, a, b); Count(edges, b, c); Count(edges, c, a);
            volume += Vector3.Dot(pos[ia], Vector3.Cross(pos[ib], pos[ic]));
        }
        if (edges.Count == 0) return 0;
        foreach (var (e, n) in edges)
            if (!edges.TryGetValue((e.Item2, e.Item1), out int back) || back != n) return 0;
        if (Math.Abs(volume) < 1e-9) return 0;
        return volume > 0 ? 1 : -1;
    }

    private static void Count(Dictionary<(int, int), int> edges, int a, int b)
    {
        edges.TryGetValue((a, b), out int n);
        edges[(a, b)] = n + 1;
    }

    /// <summary>Whether a placement turns the mesh inside out (a mirroring scale: a negative determinant).</summary>
    public static bool Mirrors(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0;
}
