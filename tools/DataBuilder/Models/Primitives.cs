using System.Numerics;

namespace DataBuilder.Models;

/// <summary>Primitive shapes appended to a mesh (glTF axes: right-handed, y up, counter-clockwise front faces).</summary>
public static class Primitives
{
    public static void Box(MeshData m, Vector3 center, Vector3 size, Vector4 color)
    {
        var h = size / 2;
        Vector3[] n = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in n)
        {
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
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = b + r * (segments + 1) + s, c = a + segments + 1;
                m.Indices.AddRange(new[] { a, a + 1, c, a + 1, c + 1, c });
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
            m.Positions.Add(bottom + Vector3.UnitY * y); m.Normals.Add(new Vector3(0, ny, 0)); m.Colors.Add(color); m.Uvs.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                m.Positions.Add(bottom + new Vector3(MathF.Cos(th) * radius, y, MathF.Sin(th) * radius));
                m.Normals.Add(new Vector3(0, ny, 0)); m.Colors.Add(color); m.Uvs.Add(new Vector2(0.5f + MathF.Cos(th) / 2, 0.5f + MathF.Sin(th) / 2));
            }
            // both caps wound to face outwards (the bottom one down, the top one up)
            for (int s = 0; s < segments; s++)
                m.Indices.AddRange(ny < 0 ? new[] { c, c + 1 + s, c + 2 + s } : new[] { c, c + 2 + s, c + 1 + s });
        }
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

    public static MeshData New(string name) => new() { Name = name };
}
