using System.Numerics;

namespace DataBuilder.Models;

/// <summary>Primitive shapes appended to a mesh (glTF axes: right-handed, y up, counter-clockwise front faces).</summary>
public static class Primitives
{
    private static readonly Vector3[] BoxNormals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    public static void Box(MeshData m, Vector3 center, Vector3 size, Vector4 color) => BoxFaces(m, center, size, color, _ => true);

    /// <summary>The faces of a box whose outward normal passes the filter, each exactly as <see cref="Box"/> makes it.</summary>
    public static void BoxFaces(MeshData m, Vector3 center, Vector3 size, Vector4 color, Func<Vector3, bool> keep)
    {
        var h = size / 2;
        foreach (var normal in BoxNormals)
        {
            if (!keep(normal)) continue;
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            u = Vector3.Cross(v, normal);
            int b = m.Positions.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                var p = normal + u * su + v * sv;
                m.Positions.Add(center + p * h);
                m.Normals.Add(normal);
                m.Colors.Add(color);
                m.Uvs.Add(new Vector2((su + 1) / 2, (sv + 1) / 2));
            }
            m.Indices.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
    }

    /// <summary>
    /// A floor of nx by nz square tiles of one thickness, its top at top.Y with the first tile's corner at
    /// (top.X, top.Z): one closed slab. Each tile keeps a top face of its own in its own colour, as a row of boxes
    /// would draw it, but only the tiles on the rim keep their outer side faces, and one fan closes the bottom.
    /// The faces between tiles and under them are never seen, and cost the rasteriser a triangle each.
    /// </summary>
    public static void TiledSlab(MeshData m, Vector3 top, int nx, int nz, float tile, float thickness, Func<int, int, Vector4> color)
    {
        var size = new Vector3(tile, thickness, tile);
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                var center = new Vector3(top.X + (i + 0.5f) * tile, top.Y - thickness / 2, top.Z + (k + 0.5f) * tile);
                BoxFaces(m, center, size, color(i, k), n =>
                    n.Y > 0.5f || (n.X > 0.5f && i == nx - 1) || (n.X < -0.5f && i == 0) || (n.Z > 0.5f && k == nz - 1) || (n.Z < -0.5f && k == 0));
            }
        // the bottom: a fan from the middle to every corner along the rim, so its edges meet the side faces'
        float y = top.Y - thickness, x0 = top.X, z0 = top.Z, x1 = top.X + nx * tile, z1 = top.Z + nz * tile;
        var rim = new List<Vector3>();
        for (int i = 0; i < nx; i++) rim.Add(new Vector3(x0 + i * tile, y, z0));
        for (int k = 0; k < nz; k++) rim.Add(new Vector3(x1, y, z0 + k * tile));
        for (int i = nx; i > 0; i--) rim.Add(new Vector3(x0 + i * tile, y, z1));
        for (int k = nz; k > 0; k--) rim.Add(new Vector3(x0, y, z0 + k * tile));
        int c = m.Positions.Count;
        var under = color(0, 0);
        m.Positions.Add(new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2)); m.Normals.Add(-Vector3.UnitY); m.Colors.Add(under); m.Uvs.Add(new Vector2(0.5f, 0.5f));
        foreach (var p in rim)
        {
            m.Positions.Add(p); m.Normals.Add(-Vector3.UnitY); m.Colors.Add(under);
            m.Uvs.Add(new Vector2((p.X - x0) / (x1 - x0), (p.Z - z0) / (z1 - z0)));
        }
        // the rim runs counter-clockwise seen from below, and so does each fan face: they face down
        for (int s = 0; s < rim.Count; s++) m.Indices.AddRange(new[] { c, c + 1 + s, c + 1 + (s + 1) % rim.Count });
    }

    public static void Sphere(MeshData m, Vector3 center, Vector3 radius, Vector4 color, int rings = 8, int segments = 12)
    {
        int b = m.Positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                m.Positions.Add(center + n * radius);
                m.Normals.Add(Vector3.Normalize(n / radius));
                m.Colors.Add(color);
                m.Uvs.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        // the first and last rows are the poles: there each quad is one triangle (the other would have no area,
        // and a triangle without area still costs the rasteriser its setup)
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = b + r * (segments + 1) + s, c = a + segments + 1;
                if (r > 0) m.Indices.AddRange(new[] { a, a + 1, c });
                if (r < rings - 1) m.Indices.AddRange(new[] { a + 1, c + 1, c });
            }
    }

    public static void Cylinder(MeshData m, Vector3 bottom, float radius, float height, Vector4 color, int segments = 12)
    {
        int b = m.Positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            float th = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            m.Positions.Add(bottom + n * radius); m.Normals.Add(n); m.Colors.Add(color); m.Uvs.Add(new Vector2(s / (float)segments, 0));
            m.Positions.Add(bottom + n * radius + Vector3.UnitY * height); m.Normals.Add(n); m.Colors.Add(color); m.Uvs.Add(new Vector2(s / (float)segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = b + s * 2;
            m.Indices.AddRange(new[] { a, a + 1, a + 2, a + 1, a + 3, a + 2 });
        }
        foreach (var (y, ny) in new[] { (0f, -1f), (height, 1f) })
        {
            int c = m.Positions.Count;
            for (int s = 0; s < segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                m.Positions.Add(bottom + new Vector3(MathF.Cos(th) * radius, y, MathF.Sin(th) * radius));
                m.Normals.Add(new Vector3(0, ny, 0)); m.Colors.Add(color); m.Uvs.Add(new Vector2(0.5f + MathF.Cos(th) / 2, 0.5f + MathF.Sin(th) / 2));
            }
            // both caps wound to face outwards (the bottom one down, the top one up)
            Cap(m, c, segments, ny < 0);
        }
    }

    /// <summary>
    /// A flat cap over the n corners from first on, as a fan from its first corner: n - 2 triangles where a fan
    /// from the middle takes n, and the same picture, since one normal, one colour and texture places that run
    /// straight across the cap shade every point of it alike. along: wound counter-clockwise the way the corners
    /// run (else the other way).
    /// </summary>
    private static void Cap(MeshData m, int first, int n, bool along)
    {
        for (int s = 1; s < n - 1; s++)
            m.Indices.AddRange(along ? new[] { first, first + s, first + s + 1 } : new[] { first, first + s + 1, first + s });
    }

    /// <summary>A flat disc on the ground (y = 0), solid in the middle and fading to the rim.</summary>
    public static void Disc(MeshData m, float radius, Vector4 inner, Vector4 outer, int segments = 20)
    {
        int c = m.Positions.Count;
        m.Positions.Add(Vector3.Zero); m.Normals.Add(Vector3.UnitY); m.Colors.Add(inner); m.Uvs.Add(new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float th = 2 * MathF.PI * s / segments;
            m.Positions.Add(new Vector3(MathF.Cos(th) * radius, 0, MathF.Sin(th) * radius));
            m.Normals.Add(Vector3.UnitY); m.Colors.Add(outer); m.Uvs.Add(new Vector2(0.5f + MathF.Cos(th) / 2, 0.5f + MathF.Sin(th) / 2));
        }
        for (int s = 0; s < segments; s++) m.Indices.AddRange(new[] { c, c + 2 + s, c + 1 + s });
    }

    /// <summary>
    /// An ellipsoid turned by rot about its centre: radius along its own axes. Fewer rings and segments for small
    /// parts keep a model inside its triangle budget.
    /// </summary>
    public static void Blob(MeshData m, Vector3 center, Vector3 radius, Quaternion rot, Vector4 color, int rings = 6, int segments = 10)
    {
        int b = m.Positions.Count;
        Sphere(m, Vector3.Zero, radius, color, rings, segments);
        for (int i = b; i < m.Positions.Count; i++)
        {
            m.Positions[i] = center + Vector3.Transform(m.Positions[i], rot);
            m.Normals[i] = Vector3.Normalize(Vector3.Transform(m.Normals[i], rot));
        }
    }

    /// <summary>
    /// A tube from a to b whose radius runs from ra to rb (rb 0: a cone, a horn, a claw), closed at both ends.
    /// </summary>
    public static void Tube(MeshData m, Vector3 a, Vector3 b, float ra, float rb, Vector4 color, int segments = 8)
    {
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-5f) return;
        var d = axis / len;
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(d.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, d));
        var v = Vector3.Cross(d, u);
        float slope = (ra - rb) / len;
        int s0 = m.Positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            float th = 2 * MathF.PI * s / segments;
            var radial = u * MathF.Cos(th) + v * MathF.Sin(th);
            var n = Vector3.Normalize(radial + d * slope);
            m.Positions.Add(a + radial * ra); m.Normals.Add(n); m.Colors.Add(color); m.Uvs.Add(new Vector2(s / (float)segments, 0));
            m.Positions.Add(b + radial * rb); m.Normals.Add(n); m.Colors.Add(color); m.Uvs.Add(new Vector2(s / (float)segments, 1));
        }
        // counter-clockwise seen from outside: around the axis by the right hand, a before b
        // a pointed end (a radius of 0) keeps one triangle of each side quad, the one with an area
        for (int s = 0; s < segments; s++)
        {
            int i = s0 + s * 2;
            if (ra >= 1e-4f) m.Indices.AddRange(new[] { i, i + 2, i + 1 });
            if (rb >= 1e-4f) m.Indices.AddRange(new[] { i + 1, i + 2, i + 3 });
        }
        foreach (var (c, r, n) in new[] { (a, ra, -d), (b, rb, d) })
        {
            if (r < 1e-4f) continue;
            int k = m.Positions.Count;
            for (int s = 0; s < segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                m.Positions.Add(c + (u * MathF.Cos(th) + v * MathF.Sin(th)) * r); m.Normals.Add(n); m.Colors.Add(color);
                m.Uvs.Add(new Vector2(0.5f + MathF.Cos(th) / 2, 0.5f + MathF.Sin(th) / 2));
            }
            Cap(m, k, segments, n == d);
        }
    }

    /// <summary>
    /// A flat plate (a wing, a fin, an ear, a cape) over a convex outline, given with a little thickness: a front
    /// and a back face and the rim between them, so it reads from both sides under the lit shader.
    /// </summary>
    public static void Plate(MeshData m, IReadOnlyList<Vector3> outline, float thickness, Vector4 color)
    {
        int n = outline.Count;
        var c = Vector3.Zero;
        foreach (var p in outline) c += p;
        c /= n;
        var normal = Vector3.Zero;
        for (int i = 0; i < n; i++) normal += Vector3.Cross(outline[i] - c, outline[(i + 1) % n] - c);
        normal = Vector3.Normalize(normal);
        var off = normal * (thickness / 2);
        foreach (var side in new[] { 1f, -1f })
        {
            int k = m.Positions.Count;
            m.Positions.Add(c + off * side); m.Normals.Add(normal * side); m.Colors.Add(color); m.Uvs.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i < n; i++)
            {
                m.Positions.Add(outline[i] + off * side); m.Normals.Add(normal * side); m.Colors.Add(color);
                m.Uvs.Add(new Vector2(i / (float)n, side > 0 ? 0 : 1));
            }
            for (int i = 0; i < n; i++)
            {
                int a = k + 1 + i, b = k + 1 + (i + 1) % n;
                m.Indices.AddRange(side > 0 ? new[] { k, a, b } : new[] { k, b, a });
            }
        }
        for (int i = 0; i < n; i++)
        {
            var p = outline[i]; var q = outline[(i + 1) % n];
            var rim = Vector3.Normalize(Vector3.Cross(q - p, normal));
            int k = m.Positions.Count;
            foreach (var v in new[] { p + off, q + off, q - off, p - off }) { m.Positions.Add(v); m.Normals.Add(rim); m.Colors.Add(color); m.Uvs.Add(Vector2.Zero); }
            m.Indices.AddRange(new[] { k, k + 2, k + 1, k, k + 3, k + 2 });
        }
    }

    public static MeshData New(string name) => new() { Name = name };
}
