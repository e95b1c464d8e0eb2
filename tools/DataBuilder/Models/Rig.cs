using System.Numerics;
using System.Text.Json.Nodes;

namespace DataBuilder.Models;

/// <summary>
/// A model of rigid parts being built: a node tree of named parts, each with its own mesh, and the clips that
/// move them. Parts are placed at rest relative to their parent; clip keys are given relative to the rest pose
/// (offsets for positions, turns after the rest turn, factors for scales). Every clip keys every part any clip
/// moves, so whichever motion the animator comes from, the next one starts from a whole pose.
/// The rig measures its rest height, so that a model can be scaled to the height it must show on screen.
/// </summary>
public sealed class Rig
{
    public readonly GlbWriter G;
    private readonly int _mat;
    private readonly List<(int node, Vector3 t, Quaternion r, Vector3 s, Matrix4x4 world)> _parts = new();
    // each part's parent and the points of its meshes (in its own space), to pose the rig in a clip
    private readonly Dictionary<int, (int parent, Vector3[] points)> _tree = new();
    private readonly List<(string name, List<(int node, string path, float[] times, object values)> keys)> _clips = new();

    /// <summary>The root node (named after the asset) and the node under it that carries the turn and scale.</summary>
    public readonly int Root, Turn;

    /// <summary>The highest and lowest point of every mesh at rest, in the turned node's space.</summary>
    public float Top { get; private set; } = float.MinValue;
    public float Bottom { get; private set; } = float.MaxValue;
    /// <summary>How far the meshes reach at rest in front of the place (towards the foe, -z) and behind it.</summary>
    public float Front { get; private set; }
    public float Back { get; private set; }

    /// <summary>The rig strikes where it stands: its attack motion moves no part towards the foe. A fighter that
    /// steps up to its target to strike is brought there by the dash, to a place worked out from the target's
    /// width, and a lunge on top of the dash would carry it into the target.</summary>
    public bool StrikeInPlace;

    public Rig(string asset, int material, GlbWriter g)
    {
        G = g;
        _mat = material;
        Root = G.Node(asset[(asset.LastIndexOf('/') + 1)..], Vector3.Zero);
        Turn = G.Node("model", Vector3.Zero);
        G.AddChildren(Root, Turn);
        _parts.Add((Turn, Vector3.Zero, Quaternion.Identity, Vector3.One, Matrix4x4.Identity));
    }

    /// <summary>A monster's rig: one lit material with the monster properties the battle sets.</summary>
    public static Rig Monster(string asset)
    {
        var g = new GlbWriter();
        var floats = new Dictionary<string, float> { ["_LineWeight"] = 0, ["_LineSpeed"] = 0, ["_DissolveLevel"] = 0 };
        int mat = g.Material(asset.Replace('/', '_'), Vector4.One, shader: "lit", floats: floats);
        return new Rig(asset, mat, g);
    }

    private Matrix4x4 WorldOf(int node)
    {
        foreach (var p in _parts) if (p.node == node) return p.world;
        throw new ArgumentException("not a part of this rig");
    }

    private (Vector3 t, Quaternion r, Vector3 s) RestOf(int node)
    {
        foreach (var p in _parts) if (p.node == node) return (p.t, p.r, p.s);
        throw new ArgumentException("not a part of this rig");
    }

    /// <summary>Runs over every mesh a part builds, after it is built (a family that lays its texture out).</summary>
    public Action<MeshData>? Finish;

    /// <summary>A part under parent at a place (and turn), with a mesh when build draws one.</summary>
    public int Part(string name, int parent, Vector3 at, Action<MeshData>? build = null, Quaternion? rot = null, int material = -1,
        Action<MeshData>? second = null, int secondMaterial = -1)
    {
        var r = rot ?? Quaternion.Identity;
        var world = Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(at) * WorldOf(parent);
        int mesh = -1;
        var points = new List<Vector3>();
        if (build != null)
        {
            var m = Primitives.New(name);
            build(m);
            Finish?.Invoke(m);
            var parts = new List<(MeshData, int)> { (m, material >= 0 ? material : _mat) };
            if (second != null)
            {
                // a second part of the same mesh drawn with a material of its own (a cape on the back)
                var m2 = Primitives.New(name + "_2");
                second(m2);
                parts.Add((m2, secondMaterial));
            }
            foreach (var (d, _) in parts)
                foreach (var p in d.Positions)
                {
                    points.Add(p);
                    var w = Vector3.Transform(p, world);
                    float y = w.Y;
                    Front = MathF.Max(Front, -w.Z);
                    Back = MathF.Max(Back, w.Z);
                    Top = MathF.Max(Top, y);
                    Bottom = MathF.Min(Bottom, y);
                }
            mesh = G.Mesh(name, parts.ToArray());
        }
        int node = G.Node(name, at, r, mesh: mesh);
        G.AddChildren(parent, node);
        _parts.Add((node, at, r, Vector3.One, world));
        _tree[node] = (parent, points.ToArray());
        return node;
    }

    /// <summary>How far the meshes reach in front of the place (-z, in the turned node's space) at any of samples
    /// moments of a clip, posed by its keys (a part it does not key stays at rest); the rest front for a rig
    /// without the clip.</summary>
    public float FrontIn(string clip, int samples = 90)
    {
        var keys = _clips.FirstOrDefault(c => c.name == clip).keys;
        if (keys == null || keys.Count == 0) return Front;
        float end = keys.Max(k => k.times[^1]), most = Front;
        var world = new Dictionary<int, Matrix4x4>();
        for (int i = 0; i <= samples; i++)
        {
            float t = end * i / samples;
            world.Clear();
            world[Turn] = Matrix4x4.Identity;
            foreach (var (node, rt, rr, rs, _) in _parts)
            {
                if (node == Turn) continue;
                Vector3 pt = rt, ps = rs; Quaternion pr = rr;
                foreach (var (n, path, times, values) in keys)
                {
                    if (n != node) continue;
                    switch (values)
                    {
                        case Vector3[] v when path == "translation": pt = Sample(times, v, t); break;
                        case Vector3[] v: ps = Sample(times, v, t); break;
                        case Quaternion[] q: pr = Sample(times, q, t); break;
                    }
                }
                var (parent, points) = _tree[node];
                if (!world.TryGetValue(parent, out var up)) continue;
                var m = Matrix4x4.CreateScale(ps) * Matrix4x4.CreateFromQuaternion(pr) * Matrix4x4.CreateTranslation(pt) * up;
                world[node] = m;
                foreach (var p in points) most = MathF.Max(most, -Vector3.Transform(p, m).Z);
            }
        }
        return most;
    }

    private static int Segment(float[] times, float t)
    {
        int k = 0;
        while (k < times.Length - 2 && t > times[k + 1]) k++;
        return k;
    }

    private static float Ratio(float[] times, int k, float t) =>
        times[k + 1] <= times[k] ? (t >= times[k + 1] ? 1 : 0) : Math.Clamp((t - times[k]) / (times[k + 1] - times[k]), 0, 1);

    private static Vector3 Sample(float[] times, Vector3[] v, float t)
    {
        if (v.Length == 1) return v[0];
        int k = Segment(times, t);
        return Vector3.Lerp(v[k], v[k + 1], Ratio(times, k, t));
    }

    private static Quaternion Sample(float[] times, Quaternion[] q, float t)
    {
        if (q.Length == 1) return q[0];
        int k = Segment(times, t);
        return Quaternion.Slerp(q[k], q[k + 1], Ratio(times, k, t));
    }

    /// <summary>The keys of a clip, with those of (node, path) taken out: a part keyed twice keeps its last keys.</summary>
    private List<(int, string, float[], object)> Clip(string name, int node, string path)
    {
        var l = Clip(name);
        l.RemoveAll(k => k.Item1 == node && k.Item2 == path);
        return l;
    }

    private List<(int, string, float[], object)> Clip(string name)
    {
        foreach (var c in _clips) if (c.name == name) return c.keys;
        var l = new List<(int, string, float[], object)>();
        _clips.Add((name, l));
        return l;
    }

    /// <summary>Position keys as offsets from the part's rest place.</summary>
    public void Move(string clip, int node, float[] t, params Vector3[] offsets)
    {
        var rest = RestOf(node).t;
        if (StrikeInPlace && clip == "attack") offsets = offsets.Select(o => o with { Z = MathF.Max(o.Z, 0) }).ToArray();
        Clip(clip, node, "translation").Add((node, "translation", t, offsets.Select(o => rest + o).ToArray()));
    }

    /// <summary>Turn keys applied after the part's rest turn.</summary>
    public void Spin(string clip, int node, float[] t, params Quaternion[] turns)
    {
        var rest = RestOf(node).r;
        Clip(clip, node, "rotation").Add((node, "rotation", t, turns.Select(q => Quaternion.Normalize(rest * q)).ToArray()));
    }

    /// <summary>Scale keys.</summary>
    public void Grow(string clip, int node, float[] t, params Vector3[] scales) => Clip(clip, node, "scale").Add((node, "scale", t, scales));

    /// <summary>Turns about the model's own axes, in degrees (x: pitch, the head going back for a positive angle; z: roll).</summary>
    public static Quaternion X(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg * MathF.PI / 180);
    public static Quaternion Y(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * MathF.PI / 180);
    public static Quaternion Z(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180);

    /// <summary>Where the model node stands in the root when the figure is set back units of the model (before the
    /// scale) behind its place, facing degrees about y.</summary>
    public static Vector3 BackOffset(float facing, float scale, float back) =>
        Vector3.Transform(new Vector3(0, 0, back * scale), Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathF.PI / 180));

    /// <summary>The clips written, in the order they were first keyed.</summary>
    public IEnumerable<string> ClipNames => _clips.Select(c => c.name);

    /// <summary>
    /// Turns and scales the model node, adds the rest keys that make every clip a whole pose, and writes the file.
    /// A model over its triangle budget is an error of the builder, not a slow battle.
    /// </summary>
    public byte[] Build(JsonObject? controller, int budget, float facing = 0, float scale = 1, float back = 0)
    {
        if (G.Triangles > budget) throw new InvalidOperationException($"{G.NodeName(Root)}: {G.Triangles} triangles over the budget of {budget}");
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathF.PI / 180);
        G.SetTransform(Turn, turn, SampleModels.SideScale(facing, scale));
        G.SetPosition(Turn, BackOffset(facing, scale, back));
        var moved = new List<(int node, string path)>();
        foreach (var (_, keys) in _clips)
            foreach (var (node, path, _, _) in keys)
                if (!moved.Contains((node, path))) moved.Add((node, path));
        foreach (var (name, keys) in _clips)
        {
            float end = keys.Max(k => k.times[^1]);
            foreach (var (node, path) in moved)
            {
                if (keys.Any(k => k.node == node && k.path == path)) continue;
                var (t, r, s) = RestOf(node);
                object v = path switch { "translation" => new[] { t, t }, "rotation" => new[] { r, r }, _ => (object)new[] { s, s } };
                keys.Add((node, path, new[] { 0f, end }, v));
            }
            G.Animation(name, keys);
        }
        return G.Build(Root, controller == null ? null : new JsonObject { ["controller"] = controller.DeepClone() });
    }
}
