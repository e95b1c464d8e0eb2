using System.Numerics;

namespace Game;

/// <summary>
/// A large mesh part cut into runs of consecutive triangles, in the order they are drawn, each with the bounds of
/// its corners. While a hidden rectangle stands (<see cref="SceneWorld.SetHidden"/>) the window draws such a part in
/// each strip around it only in the runs that reach the strip (<see cref="SceneWorld.RunRanges"/>): a stage piece
/// under a battle list is sent to the strips about once a frame, not once for every strip it meets. A strip still
/// gets every triangle that touches it, in the part's own order, so the picture is the same.
/// </summary>
public sealed class SceneMeshRuns
{
    /// <summary>The most triangles a run holds: the window sends a run apart where its neighbours are left out,
    /// which costs about what sending this many triangles more does.</summary>
    public const int RunTriangles = 32;

    /// <summary>A part with fewer triangles is sent whole to every strip it meets.</summary>
    public const int MinTriangles = 4 * RunTriangles;

    /// <summary>Each run's first triangle and its triangle count, counted from the part's first index.</summary>
    public readonly int[] first, count;

    /// <summary>The middle and half the size of the bounds of each run's corners, in the mesh's own space.</summary>
    public readonly Vector3[] center, extent;

    public int Count => first.Length;

    private SceneMeshRuns(int runs)
    {
        first = new int[runs];
        count = new int[runs];
        center = new Vector3[runs];
        extent = new Vector3[runs];
    }

    /// <summary>The runs of part <paramref name="part"/> of the mesh; null for a part too small to cut or without
    /// corners. An index past the mesh's corners counts as its last corner, as the window uploads it.</summary>
    public static SceneMeshRuns? Of(SceneMesh mesh, int part)
    {
        var (start, n) = mesh.subMeshes.Length > part ? mesh.subMeshes[part] : (0, mesh.indices.Length);
        int corners = mesh.positions.Length, tris = n / 3;
        if (corners == 0 || start < 0 || start + n > mesh.indices.Length || tris < MinTriangles) return null;
        var runs = new SceneMeshRuns((tris + RunTriangles - 1) / RunTriangles);
        for (int r = 0; r < runs.Count; r++)
        {
            int t0 = r * RunTriangles, t1 = Math.Min(tris, t0 + RunTriangles);
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            for (int i = start + 3 * t0; i < start + 3 * t1; i++)
            {
                var p = mesh.positions[Math.Clamp(mesh.indices[i], 0, corners - 1)];
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
            runs.first[r] = t0;
            runs.count[r] = t1 - t0;
            runs.center[r] = (lo + hi) * 0.5f;
            runs.extent[r] = (hi - lo) * 0.5f;
        }
        return runs;
    }
}
