using System.Numerics;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;

namespace DataBuilder.Models;

/// <summary>
/// Writes glTF 2.0 binary files (.glb) through SharpGLTF's schema: meshes with positions, normals, vertex colours
/// and texture coordinates, materials with their extras (shader name, float properties), PNG textures, a node tree
/// with names, node animations and the scene's extras (the animation controller).
/// Meshes, materials and textures go into the model as they are made; nodes are kept here until
/// <see cref="Build"/> and then made from the root down, because a glTF node is created under its parent.
/// Nothing in the file depends on the clock or the machine: the same calls give the same bytes.
/// </summary>
public sealed class GlbWriter
{
    private readonly ModelRoot _model = ModelRoot.CreateModel();
    private readonly List<NodeSpec> _nodes = new();
    private readonly List<(string name, List<(int node, string path, float[] times, object values)> channels)> _animations = new();

    private sealed class NodeSpec
    {
        public string Name = "";
        public Vector3 T, S = Vector3.One;
        public Quaternion R = Quaternion.Identity;
        public int Mesh = -1;
        public bool Active = true;
        public readonly List<int> Children = new();
    }

    /// <summary>The triangles written so far (for the triangle budgets).</summary>
    public int Triangles { get; private set; }

    private Accessor VertexAccessor(byte[] data, int count, DimensionType dim)
    {
        var view = _model.UseBufferView(data, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var a = _model.CreateAccessor();
        a.SetVertexData(view, 0, count, new AttributeFormat(dim, EncodingType.FLOAT, false));
        return a;
    }

    private static byte[] Floats(IEnumerable<float> f) { var l = f.ToArray(); var b = new byte[l.Length * 4]; System.Buffer.BlockCopy(l, 0, b, 0, b.Length); return b; }

    /// <summary>A material: base colour, optional texture, blending, and extras (shader name, float properties).</summary>
    public int Material(string name, Vector4 color, bool blend = false, string? shader = null, IDictionary<string, float>? floats = null, int texture = -1, bool unlit = false)
    {
        var m = _model.CreateMaterial(name);
        if (unlit) m.InitializeUnlit();
        else m.InitializePBRMetallicRoughness();
        var baseColor = m.FindChannel("BaseColor")!.Value;
        baseColor.Color = color;
        if (texture >= 0) baseColor.SetTexture(0, _model.LogicalTextures[texture]);
        if (!unlit)
        {
            var mr = m.FindChannel("MetallicRoughness")!.Value;
            mr.SetFactor("MetallicFactor", 0);
            mr.SetFactor("RoughnessFactor", 1);
        }
        m.DoubleSided = true;
        if (blend) m.Alpha = AlphaMode.BLEND;
        var ex = new JsonObject();
        if (shader != null) ex["shader"] = shader;
        if (floats != null)
        {
            // written in name order, whatever order the caller's dictionary keeps
            var f = new JsonObject();
            foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal)) f[k] = v;
            ex["floats"] = f;
        }
        if (ex.Count > 0) m.Extras = ex;
        return m.LogicalIndex;
    }

    /// <summary>A PNG picture as a texture.</summary>
    public int Texture(string name, byte[] png)
    {
        var img = _model.CreateImage(name);
        img.Content = new MemoryImage(png);
        return _model.UseTexture(img, null).LogicalIndex;
    }

    /// <summary>One mesh of several parts, each drawn with its own material.</summary>
    public int Mesh(string name, params (MeshData data, int material)[] parts)
    {
        var mesh = _model.CreateMesh(name);
        foreach (var (d, material) in parts)
        {
            var p = mesh.CreatePrimitive();
            p.SetVertexAccessor("POSITION", VertexAccessor(Floats(d.Positions.SelectMany(v => new[] { v.X, v.Y, v.Z })), d.Positions.Count, DimensionType.VEC3));
            p.SetVertexAccessor("NORMAL", VertexAccessor(Floats(d.Normals.SelectMany(v => new[] { v.X, v.Y, v.Z })), d.Normals.Count, DimensionType.VEC3));
            if (d.Colors.Count > 0) p.SetVertexAccessor("COLOR_0", VertexAccessor(Floats(d.Colors.SelectMany(v => new[] { v.X, v.Y, v.Z, v.W })), d.Colors.Count, DimensionType.VEC4));
            if (d.Uvs.Count > 0) p.SetVertexAccessor("TEXCOORD_0", VertexAccessor(Floats(d.Uvs.SelectMany(v => new[] { v.X, v.Y })), d.Uvs.Count, DimensionType.VEC2));
            bool small = d.Positions.Count <= ushort.MaxValue;
            var bytes = new byte[d.Indices.Count * (small ? 2 : 4)];
            for (int i = 0; i < d.Indices.Count; i++)
            {
                if (small) BitConverter.TryWriteBytes(bytes.AsSpan(2 * i), (ushort)d.Indices[i]);
                else BitConverter.TryWriteBytes(bytes.AsSpan(4 * i), (uint)d.Indices[i]);
            }
            var view = _model.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
            var idx = _model.CreateAccessor();
            idx.SetIndexData(view, 0, d.Indices.Count, small ? IndexEncodingType.UNSIGNED_SHORT : IndexEncodingType.UNSIGNED_INT);
            p.SetIndexAccessor(idx);
            p.DrawPrimitiveType = PrimitiveType.TRIANGLES;
            p.Material = _model.LogicalMaterials[material];
            Triangles += d.Indices.Count / 3;
        }
        return mesh.LogicalIndex;
    }

    public int Mesh(MeshData d, int material) => Mesh(d.Name, (d, material));

    /// <summary>A node; its children are given by index. Returns its index.</summary>
    public int Node(string name, Vector3 t, Quaternion? r = null, Vector3? s = null, int mesh = -1, IEnumerable<int>? children = null, bool active = true)
    {
        var n = new NodeSpec { Name = name, T = t, R = r ?? Quaternion.Identity, S = s ?? Vector3.One, Mesh = mesh, Active = active };
        if (children != null) n.Children.AddRange(children);
        _nodes.Add(n);
        return _nodes.Count - 1;
    }

    /// <summary>Sets the turn and scale of a node made earlier.</summary>
    public void SetTransform(int node, Quaternion r, Vector3 s) { _nodes[node].R = r; _nodes[node].S = s; }

    /// <summary>Moves a node made earlier.</summary>
    public void SetPosition(int node, Vector3 t) => _nodes[node].T = t;

    public string NodeName(int node) => _nodes[node].Name;

    /// <summary>Adds children to a node made earlier.</summary>
    public void AddChildren(int node, params int[] children) => _nodes[node].Children.AddRange(children);

    /// <summary>A node animation: per channel the node, "translation"/"rotation"/"scale", key times and values.</summary>
    public void Animation(string name, IEnumerable<(int node, string path, float[] times, object values)> channels)
    {
        var list = channels.ToList();
        foreach (var (_, path, times, values) in list)
        {
            int n = values switch { Vector3[] v => v.Length, Quaternion[] q => q.Length, _ => throw new ArgumentException("animation values must be Vector3[] or Quaternion[]") };
            if (n != times.Length) throw new ArgumentException($"animation {name}: {times.Length} key times for {n} values");
            if (path is not ("translation" or "rotation" or "scale")) throw new ArgumentException($"animation {name}: unknown path {path}");
            for (int i = 1; i < times.Length; i++)
                if (times[i] <= times[i - 1]) throw new ArgumentException($"animation {name}: key times must rise");
        }
        _animations.Add((name, list));
    }

    /// <summary>The file: one scene with the given root node, scene extras (the animation controller).</summary>
    public byte[] Build(int rootNode, JsonObject? sceneExtras = null)
    {
        _model.Asset.Generator = "Aster Saga DataBuilder";
        var scene = _model.UseScene(0);
        if (sceneExtras != null) scene.Extras = sceneExtras.DeepClone();
        _model.DefaultScene = scene;
        var made = new Node?[_nodes.Count];
        void Make(int index, Func<string, Node> create)
        {
            var spec = _nodes[index];
            if (made[index] != null) throw new InvalidOperationException($"node {spec.Name} has two parents");
            var n = create(spec.Name);
            made[index] = n;
            n.LocalTransform = new AffineTransform(spec.S, spec.R, spec.T);
            if (spec.Mesh >= 0) n.Mesh = _model.LogicalMeshes[spec.Mesh];
            if (!spec.Active) n.Extras = new JsonObject { ["active"] = false };
            foreach (int c in spec.Children) Make(c, n.CreateNode);
        }
        Make(rootNode, scene.CreateNode);
        foreach (var (name, channels) in _animations)
        {
            var a = _model.CreateAnimation(name);
            foreach (var (node, path, times, values) in channels)
            {
                var target = made[node] ?? throw new InvalidOperationException($"animation {name}: node {_nodes[node].Name} is not in the scene");
                switch (values)
                {
                    case Quaternion[] q:
                        var rk = new SortedDictionary<float, Quaternion>();
                        for (int i = 0; i < times.Length; i++) rk[times[i]] = Quaternion.Normalize(q[i]);
                        a.CreateRotationChannel(target, rk, true);
                        break;
                    case Vector3[] v:
                        var vk = new SortedDictionary<float, Vector3>();
                        for (int i = 0; i < times.Length; i++) vk[times[i]] = v[i];
                        if (path == "scale") a.CreateScaleChannel(target, vk, true);
                        else a.CreateTranslationChannel(target, vk, true);
                        break;
                }
            }
        }
        var bytes = _model.WriteGLB(new WriteSettings { MergeBuffers = true, JsonIndented = false });
        return bytes.ToArray();
    }
}

/// <summary>A mesh being built: positions, normals, vertex colours, optional texture coordinates, triangles.</summary>
public sealed class MeshData
{
    public string Name = "";
    public readonly List<Vector3> Positions = new(), Normals = new();
    public readonly List<Vector4> Colors = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Indices = new();
}
