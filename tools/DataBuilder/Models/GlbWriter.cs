using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;

namespace DataBuilder.Models;

/// <summary>
/// Writes glTF 2.0 binary files (.glb): one JSON chunk and one binary chunk holding every accessor. Enough for
/// the placeholder models: meshes with positions, normals and vertex colours, materials, a node tree with
/// names, node animations and extras.
/// </summary>
public sealed class GlbWriter
{
    private readonly MemoryStream _bin = new();
    private readonly JsonArray _accessors = new(), _views = new(), _meshes = new(), _nodes = new(), _materials = new(), _animations = new();
    private readonly JsonArray _images = new(), _textures = new();

    private int View(byte[] data, int? target)
    {
        while (_bin.Length % 4 != 0) _bin.WriteByte(0);
        var v = new JsonObject { ["buffer"] = 0, ["byteOffset"] = _bin.Length, ["byteLength"] = data.Length };
        if (target != null) v["target"] = target.Value;
        _bin.Write(data);
        _views.Add(v);
        return _views.Count - 1;
    }

    private int Accessor(byte[] data, int count, string type, int componentType, int? target, float[]? min = null, float[]? max = null)
    {
        var a = new JsonObject { ["bufferView"] = View(data, target), ["componentType"] = componentType, ["count"] = count, ["type"] = type };
        if (min != null) a["min"] = new JsonArray(min.Select(x => (JsonNode)x).ToArray());
        if (max != null) a["max"] = new JsonArray(max.Select(x => (JsonNode)x).ToArray());
        _accessors.Add(a);
        return _accessors.Count - 1;
    }

    private static byte[] Floats(IEnumerable<float> f) { var l = f.ToArray(); var b = new byte[l.Length * 4]; Buffer.BlockCopy(l, 0, b, 0, b.Length); return b; }

    public int Vec3(Vector3[] v, bool bounds = false, int? target = 34962)
    {
        float[]? mn = null, mx = null;
        if (bounds && v.Length > 0)
        {
            var a = v[0]; var b = v[0];
            foreach (var p in v) { a = Vector3.Min(a, p); b = Vector3.Max(b, p); }
            mn = new[] { a.X, a.Y, a.Z }; mx = new[] { b.X, b.Y, b.Z };
        }
        return Accessor(Floats(v.SelectMany(p => new[] { p.X, p.Y, p.Z })), v.Length, "VEC3", 5126, target, mn, mx);
    }

    public int Vec4(Vector4[] v, int? target = 34962) => Accessor(Floats(v.SelectMany(p => new[] { p.X, p.Y, p.Z, p.W })), v.Length, "VEC4", 5126, target);
    public int Vec2(Vector2[] v) => Accessor(Floats(v.SelectMany(p => new[] { p.X, p.Y })), v.Length, "VEC2", 5126, 34962);

    public int Scalars(float[] v)
    {
        return Accessor(Floats(v), v.Length, "SCALAR", 5126, null, new[] { v.Min() }, new[] { v.Max() });
    }

    public int Indices(int[] idx)
    {
        var b = new byte[idx.Length * 4];
        Buffer.BlockCopy(idx.Select(i => (uint)i).ToArray(), 0, b, 0, b.Length);
        return Accessor(b, idx.Length, "SCALAR", 5125, 34963);
    }

    /// <summary>A material: base colour, optional texture, blending, and extras (shader name, float properties).</summary>
    public int Material(string name, Vector4 color, bool blend = false, string? shader = null, IDictionary<string, float>? floats = null, int texture = -1, bool unlit = false)
    {
        var pbr = new JsonObject
        {
            ["baseColorFactor"] = new JsonArray(color.X, color.Y, color.Z, color.W),
            ["metallicFactor"] = 0.0f, ["roughnessFactor"] = 1.0f,
        };
        if (texture >= 0) pbr["baseColorTexture"] = new JsonObject { ["index"] = texture };
        var m = new JsonObject { ["name"] = name, ["pbrMetallicRoughness"] = pbr, ["doubleSided"] = true };
        if (blend) m["alphaMode"] = "BLEND";
        if (unlit) m["extensions"] = new JsonObject { ["KHR_materials_unlit"] = new JsonObject() };
        var ex = new JsonObject();
        if (shader != null) ex["shader"] = shader;
        if (floats != null) { var f = new JsonObject(); foreach (var (k, v) in floats) f[k] = v; ex["floats"] = f; }
        if (ex.Count > 0) m["extras"] = ex;
        _materials.Add(m);
        return _materials.Count - 1;
    }

    /// <summary>A PNG picture as a texture.</summary>
    public int Texture(string name, byte[] png)
    {
        int view = View(png, null);
        _images.Add(new JsonObject { ["name"] = name, ["bufferView"] = view, ["mimeType"] = "image/png" });
        _textures.Add(new JsonObject { ["source"] = _images.Count - 1 });
        return _textures.Count - 1;
    }

    /// <summary>One mesh of several parts, each drawn with its own material.</summary>
    public int Mesh(string name, params (MeshData data, int material)[] parts)
    {
        var prims = new JsonArray();
        foreach (var (d, material) in parts)
        {
            var attrs = new JsonObject { ["POSITION"] = Vec3(d.Positions.ToArray(), bounds: true), ["NORMAL"] = Vec3(d.Normals.ToArray()) };
            if (d.Colors.Count > 0) attrs["COLOR_0"] = Vec4(d.Colors.ToArray());
            if (d.Uvs.Count > 0) attrs["TEXCOORD_0"] = Vec2(d.Uvs.ToArray());
            prims.Add(new JsonObject { ["attributes"] = attrs, ["indices"] = Indices(d.Indices.ToArray()), ["material"] = material });
        }
        _meshes.Add(new JsonObject { ["name"] = name, ["primitives"] = prims });
        return _meshes.Count - 1;
    }

    public int Mesh(MeshData d, int material)
    {
        var attrs = new JsonObject { ["POSITION"] = Vec3(d.Positions.ToArray(), bounds: true), ["NORMAL"] = Vec3(d.Normals.ToArray()) };
        if (d.Colors.Count > 0) attrs["COLOR_0"] = Vec4(d.Colors.ToArray());
        if (d.Uvs.Count > 0) attrs["TEXCOORD_0"] = Vec2(d.Uvs.ToArray());
        var prim = new JsonObject { ["attributes"] = attrs, ["indices"] = Indices(d.Indices.ToArray()), ["material"] = material };
        _meshes.Add(new JsonObject { ["name"] = d.Name, ["primitives"] = new JsonArray(prim) });
        return _meshes.Count - 1;
    }

    /// <summary>A node; its children are given by index. Returns its index.</summary>
    public int Node(string name, Vector3 t, Quaternion? r = null, Vector3? s = null, int mesh = -1, IEnumerable<int>? children = null, bool active = true)
    {
        var n = new JsonObject { ["name"] = name };
        if (t != Vector3.Zero) n["translation"] = new JsonArray(t.X, t.Y, t.Z);
        if (r is { } q && q != Quaternion.Identity) n["rotation"] = new JsonArray(q.X, q.Y, q.Z, q.W);
        if (s is { } sc && sc != Vector3.One) n["scale"] = new JsonArray(sc.X, sc.Y, sc.Z);
        if (mesh >= 0) n["mesh"] = mesh;
        var ch = children?.ToArray();
        if (ch is { Length: > 0 }) n["children"] = new JsonArray(ch.Select(c => (JsonNode)c).ToArray());
        if (!active) n["extras"] = new JsonObject { ["active"] = false };
        _nodes.Add(n);
        return _nodes.Count - 1;
    }

    /// <summary>Adds children to a node made earlier.</summary>
    public void AddChildren(int node, params int[] children)
    {
        var n = (JsonObject)_nodes[node]!;
        if (n["children"] is not JsonArray arr) { arr = new JsonArray(); n["children"] = arr; }
        foreach (var c in children) arr.Add(c);
    }

    /// <summary>A node animation: per channel the node, "translation"/"rotation"/"scale", key times and values.</summary>
    public void Animation(string name, IEnumerable<(int node, string path, float[] times, object values)> channels)
    {
        var samplers = new JsonArray();
        var chans = new JsonArray();
        foreach (var (node, path, times, values) in channels)
        {
            int input = Scalars(times);
            int output = values switch
            {
                Vector3[] v => Vec3(v, target: null),
                Quaternion[] q => Vec4(q.Select(x => new Vector4(x.X, x.Y, x.Z, x.W)).ToArray(), target: null),
                _ => throw new ArgumentException("animation values must be Vector3[] or Quaternion[]"),
            };
            samplers.Add(new JsonObject { ["input"] = input, ["output"] = output, ["interpolation"] = "LINEAR" });
            chans.Add(new JsonObject { ["sampler"] = samplers.Count - 1, ["target"] = new JsonObject { ["node"] = node, ["path"] = path } });
        }
        _animations.Add(new JsonObject { ["name"] = name, ["samplers"] = samplers, ["channels"] = chans });
    }

    /// <summary>The file: one scene with the given root node, scene extras (the animation controller).</summary>
    public byte[] Build(int rootNode, JsonObject? sceneExtras = null)
    {
        while (_bin.Length % 4 != 0) _bin.WriteByte(0);
        var scene = new JsonObject { ["nodes"] = new JsonArray(rootNode) };
        if (sceneExtras != null) scene["extras"] = sceneExtras;
        var root = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0", ["generator"] = "Aster Saga DataBuilder" },
            ["scene"] = 0,
            ["scenes"] = new JsonArray(scene),
            ["nodes"] = _nodes, ["meshes"] = _meshes, ["materials"] = _materials,
            ["accessors"] = _accessors, ["bufferViews"] = _views,
            ["buffers"] = new JsonArray(new JsonObject { ["byteLength"] = _bin.Length }),
        };
        if (_animations.Count > 0) root["animations"] = _animations;
        if (_images.Count > 0) { root["images"] = _images; root["textures"] = _textures; }
        bool unlit = _materials.Any(m => m!["extensions"] != null);
        if (unlit) root["extensionsUsed"] = new JsonArray("KHR_materials_unlit");
        var json = Encoding.UTF8.GetBytes(root.ToJsonString());
        int jsonLen = (json.Length + 3) & ~3;
        var bin = _bin.ToArray();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(0x46546C67u); // "glTF"
        w.Write(2u);
        w.Write((uint)(12 + 8 + jsonLen + 8 + bin.Length));
        w.Write((uint)jsonLen);
        w.Write(0x4E4F534Au); // "JSON"
        w.Write(json);
        for (int i = json.Length; i < jsonLen; i++) w.Write((byte)' ');
        w.Write((uint)bin.Length);
        w.Write(0x004E4942u); // "BIN\0"
        w.Write(bin);
        w.Flush();
        return ms.ToArray();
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
