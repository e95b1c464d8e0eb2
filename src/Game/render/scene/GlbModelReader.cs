/*
 * Turns the bytes of a binary glTF model into a ModelTemplate. Read parses them and hands the
 * result to Convert, which fills the template in a fixed order: textures, materials, meshes, node
 * tree with controller, clips. Later steps refer to earlier ones by the file's own indices, so
 * images, materials and meshes keep their file order and none is left out. Exceptions thrown on
 * the way are turned by Read into an error text and a null result. Nothing is kept between calls.
 */
using System.Numerics;
using System.Text.Json;
using SharpGLTF.Schema2;

namespace Game;

/// <summary>
/// Reads a model template from a glTF 2.0 binary file. The file's right-handed axes are turned into the game's
/// left-handed ones by mirroring x (positions, normals, rotations and the triangle order); the animation
/// controller is read from the extras of the file's first scene ("controller").
/// </summary>
public static class GlbModelReader
{
    /// <summary>The template, or null when the bytes are not a readable model (the error is returned).</summary>
    public static ModelTemplate? Read(string name, byte[] bytes, out string? error)
    {
        error = null;
        ModelRoot model;
        try
        {
            // With the library's validation skipped, a file whose parts contradict each other can
            // pass the parse and fail only in Convert, hence the second try block with its own
            // message.
            var settings = new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip };
            model = ModelRoot.ParseGLB(new ArraySegment<byte>(bytes), settings);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"model {name}: the file is damaged (it is not a readable binary model)";
            return null;
        }
        try
        {
            return Convert(name, model);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or JsonException or KeyNotFoundException or FormatException)
        {
            // Controller errors end here too: a missing JSON property throws KeyNotFoundException,
            // a value of the wrong kind InvalidOperationException, an unknown parameter type
            // FormatException. Exceptions outside the filter go on to the caller.
            error = $"model {name}: the file is damaged (its meshes, skin or animations do not fit together)";
            return null;
        }
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
    /// <summary>
    /// Under a mirrored x, turns about x stay and turns about y and z reverse: a quarter turn about
    /// y, (0, 0.707, 0, 0.707), becomes (0, -0.707, 0, 0.707). Must match the vector version, or
    /// rotated children drift from their meshes.
    /// </summary>
    private static Quaternion Mirror(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static ModelTemplate Convert(string name, ModelRoot model)
    {
        var t = new ModelTemplate { name = name };
        var textures = new List<SceneTexture>();
        // Finds a texture by the image's index in the file, so materials sharing an image share
        // one SceneTexture.
        var texIndex = new Dictionary<int, SceneTexture>();
        foreach (var img in model.LogicalImages)
        {
            var content = img.Content;
            var st = new SceneTexture(img.Name ?? $"{name}_tex{img.LogicalIndex}", content.Content.ToArray());
            textures.Add(st);
            texIndex[img.LogicalIndex] = st;
        }
        t.textures = textures.ToArray();

        var mats = new List<SceneMaterial>();
        foreach (var m in model.LogicalMaterials)
        {
            var sm = new SceneMaterial(m.Name ?? $"mat{m.LogicalIndex}");
            var ch = m.FindChannel("BaseColor");
            if (ch.HasValue)
            {
                sm.color = ch.Value.Color;
                var tex = ch.Value.Texture;
                if (tex?.PrimaryImage != null && texIndex.TryGetValue(tex.PrimaryImage.LogicalIndex, out var st)) sm.mainTexture = st;
            }
            // Only BLEND counts; masked and opaque materials both give false.
            sm.transparent = m.Alpha == AlphaMode.BLEND;
            if (m.Unlit) sm.shader = "unlit";
            // Comes after the unlit test, so a "shader" text in the extras wins over "unlit".
            ReadMaterialExtras(sm, m.Extras);
            mats.Add(sm);
        }
        t.materials = mats.ToArray();

        var meshes = new List<SceneMesh>();
        // For each mesh, one material index per primitive kept, in the same order as its index
        // ranges.
        var meshFirstMaterials = new List<int[]>();
        foreach (var mesh in model.LogicalMeshes)
        {
            var sm = new SceneMesh { name = mesh.Name ?? "" };
            var pos = new List<Vector3>(); var nor = new List<Vector3>(); var uv = new List<Vector2>();
            var col = new List<Vector4>(); var idx = new List<int>();
            var primMats = new List<int>();
            var ranges = new List<(int, int)>();
            // Set once a vertex brings its own colour; without one the filled-in whites are
            // dropped and the mesh's colors are not set.
            bool anyColor = false;
            foreach (var p in mesh.Primitives)
            {
                // All primitives of a mesh share one vertex list, while their indices start at 0.
                // If 24 vertices are already there, index 3 of the next primitive becomes 27.
                int baseVertex = pos.Count;
                var pa = p.GetVertexAccessor("POSITION")?.AsVector3Array();
                // Leaves before anything is added, so the material and range lists stay in step.
                if (pa == null) continue;
                var na = p.GetVertexAccessor("NORMAL")?.AsVector3Array();
                var ta = p.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
                var ca = p.GetVertexAccessor("COLOR_0")?.AsColorArray();
                for (int i = 0; i < pa.Count; i++)
                {
                    pos.Add(Mirror(pa[i]));
                    nor.Add(na != null && i < na.Count ? Mirror(na[i]) : Vector3.UnitY);
                    uv.Add(ta != null && i < ta.Count ? ta[i] : Vector2.Zero);
                    if (ca != null && i < ca.Count) { col.Add(ca[i]); anyColor = true; } else col.Add(Vector4.One);
                }
                int firstIndex = idx.Count;
                foreach (var (a, b, c) in p.GetTriangleIndices())
                {
                    // mirroring turns the winding round
                    idx.Add(baseVertex + a); idx.Add(baseVertex + c); idx.Add(baseVertex + b);
                }
                // -1 marks a primitive without a material; ModelTemplate.Build turns it into a
                // null material.
                primMats.Add(p.Material?.LogicalIndex ?? -1);
                // Start and length count indices, not triangles: two triangles after a first range
                // of 36 indices give (36, 6).
                ranges.Add((firstIndex, idx.Count - firstIndex));
            }
            // A single range would cover the whole index array, so it is not stored.
            if (ranges.Count > 1) sm.subMeshes = ranges.ToArray();
            sm.positions = pos.ToArray(); sm.normals = nor.ToArray(); sm.uvs = uv.ToArray(); sm.indices = idx.ToArray();
            if (anyColor) sm.colors = col.ToArray();
            // The bounds start from the first position, so an empty mesh must skip them. For x
            // from 1 to 3 the centre is 2 and the extent, a half size, is 1.
            if (sm.positions.Length > 0)
            {
                var mn = sm.positions[0]; var mx = mn;
                foreach (var v in sm.positions) { mn = Vector3.Min(mn, v); mx = Vector3.Max(mx, v); }
                sm.center = (mn + mx) * 0.5f;
                sm.extent = (mx - mn) * 0.5f;
            }
            // Added even when empty, because nodes refer to meshes by index.
            meshes.Add(sm);
            meshFirstMaterials.Add(primMats.ToArray());
        }
        t.meshes = meshes.ToArray();

        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        // The fallback root is named by the part after the last slash: "cha/cha00" gives "cha00".
        var root = new TemplateNode { name = name.Contains('/') ? name[(name.LastIndexOf('/') + 1)..] : name };
        if (scene != null)
        {
            var top = scene.VisualChildren.ToList();
            // A lone top node becomes the root itself, with its own name and transform; none or
            // several go under the fallback root.
            if (top.Count == 1)
            {
                root = ConvertNode(top[0], meshFirstMaterials);
            }
            else
            {
                foreach (var n in top) root.children.Add(ConvertNode(n, meshFirstMaterials));
            }
            t.controller = ReadController(scene.Extras);
        }
        t.root = root;

        var clips = new List<AnimClip>();
        foreach (var a in model.LogicalAnimations)
        {
            var clip = new AnimClip { name = a.Name ?? $"clip{a.LogicalIndex}", length = a.Duration };
            var chans = new List<AnimChannel>();
            foreach (var c in a.Channels)
            {
                var node = c.TargetNode;
                if (node == null) continue;
                // Channels refer to their node by name, so the names must equal those ConvertNode
                // gives, including "" for an unnamed node.
                var ac = new AnimChannel { node = node.Name ?? "" };
                switch (c.TargetNodePath)
                {
                    case PropertyPath.translation:
                    case PropertyPath.scale:
                    {
                        bool tr = c.TargetNodePath == PropertyPath.translation;
                        var s = tr ? c.GetTranslationSampler() : c.GetScaleSampler();
                        var keys = s.GetLinearKeys().ToList();
                        // Path codes are 0 for translation, 1 for rotation and 2 for scale. Only
                        // translations are mirrored here, since a scale along the axes is the same
                        // after the flip.
                        ac.path = tr ? 0 : 2;
                        ac.times = keys.Select(k => k.Key).ToArray();
                        ac.vectors = keys.Select(k => tr ? Mirror(k.Value) : k.Value).ToArray();
                        break;
                    }
                    case PropertyPath.rotation:
                    {
                        var keys = c.GetRotationSampler().GetLinearKeys().ToList();
                        ac.path = 1;
                        ac.times = keys.Select(k => k.Key).ToArray();
                        ac.rotations = keys.Select(k => Mirror(k.Value)).ToArray();
                        break;
                    }
                    // Continues the channel loop, so a channel with another target, such as morph
                    // weights, is never added.
                    default: continue;
                }
                chans.Add(ac);
            }
            clip.channels = chans.ToArray();
            clips.Add(clip);
        }
        t.clips = clips.ToArray();
        return t;
    }

    private static TemplateNode ConvertNode(Node n, List<int[]> meshMaterials)
    {
        var lt = n.LocalTransform;
        var tn = new TemplateNode
        {
            name = n.Name ?? "",
            position = Mirror(lt.Translation),
            rotation = Mirror(lt.Rotation),
            scale = lt.Scale,
        };
        if (n.Mesh != null)
        {
            tn.mesh = n.Mesh.LogicalIndex;
            // Nodes with the same mesh share this array, so changing it through one node changes
            // the others.
            tn.materials = meshMaterials[n.Mesh.LogicalIndex];
        }
        var ex = n.Extras;
        // Only an explicit false switches the node off.
        if (ex != null && TryGetProperty(ex, "active", out var act) && act.ValueKind == JsonValueKind.False) tn.active = false;
        foreach (var c in n.VisualChildren) tn.children.Add(ConvertNode(c, meshMaterials));
        return tn;
    }

    private static bool TryGetProperty(System.Text.Json.Nodes.JsonNode node, string key, out JsonElement value)
    {
        value = default;
        using var doc = JsonDocument.Parse(node.ToJsonString());
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(key, out var v)) return false;
        // The clone keeps the value usable after the document is disposed on return.
        value = v.Clone();
        return true;
    }

    private static void ReadMaterialExtras(SceneMaterial m, System.Text.Json.Nodes.JsonNode? extras)
    {
        // Entries that are absent or of the wrong kind are passed over and leave the material as
        // it was, unlike the controller's required entries, which throw.
        if (extras == null) return;
        if (TryGetProperty(extras, "shader", out var sh) && sh.ValueKind == JsonValueKind.String) m.shader = sh.GetString()!;
        if (TryGetProperty(extras, "additive", out var add) && add.ValueKind == JsonValueKind.True) m.additive = true;
        if (TryGetProperty(extras, "floats", out var fl) && fl.ValueKind == JsonValueKind.Object)
            foreach (var p in fl.EnumerateObject()) if (p.Value.ValueKind == JsonValueKind.Number) m.SetFloat(p.Name, p.Value.GetSingle());
    }

    private static AnimControllerDef? ReadController(System.Text.Json.Nodes.JsonNode? extras)
    {
        if (extras == null || !TryGetProperty(extras, "controller", out var c) || c.ValueKind != JsonValueKind.Object) return null;
        var def = new AnimControllerDef();
        var ps = new List<(string, AnimParamType)>();
        if (c.TryGetProperty("parameters", out var pe))
            foreach (var p in pe.EnumerateArray())
            {
                string type = p.GetProperty("type").GetString() ?? "";
                // An unknown type throws, which makes Read reject the whole model.
                var k = type switch { "bool" => AnimParamType.Bool, "trigger" => AnimParamType.Trigger, "int" => AnimParamType.Int, "float" => AnimParamType.Float, _ => throw new FormatException("parameter type " + type) };
                ps.Add((p.GetProperty("name").GetString() ?? "", k));
            }
        def.parameters = ps.ToArray();
        var states = new List<AnimState>();
        if (c.TryGetProperty("states", out var se))
            foreach (var s in se.EnumerateArray())
            {
                // Only the name is required. A state loops unless "loop" is false, and runs at
                // speed 1 when none is given.
                var st = new AnimState
                {
                    name = s.GetProperty("name").GetString() ?? "",
                    clip = s.TryGetProperty("clip", out var cl) ? cl.GetString() ?? "" : "",
                    loop = !s.TryGetProperty("loop", out var lp) || lp.ValueKind != JsonValueKind.False,
                    next = s.TryGetProperty("next", out var nx) ? nx.GetString() ?? "" : "",
                    speed = s.TryGetProperty("speed", out var sp) ? sp.GetSingle() : 1,
                };
                // The type here is a number cast straight to AnimParamType, not a word as in the
                // parameters, so renumbering that enum would change what existing files mean.
                if (s.TryGetProperty("onEnter", out var oe))
                    st.onEnter = oe.EnumerateArray().Select(x => new AnimParamChange(x.GetProperty("param").GetString() ?? "", (AnimParamType)x.GetProperty("type").GetInt32(), x.GetProperty("value").GetSingle())).ToArray();
                states.Add(st);
            }
        def.states = states.ToArray();
        var trs = new List<AnimTransition>();
        if (c.TryGetProperty("transitions", out var te))
            foreach (var t in te.EnumerateArray())
            {
                // A missing "from" becomes "*", while "to" and "when" must be there. A condition
                // without a "value" expects true.
                trs.Add(new AnimTransition
                {
                    from = t.TryGetProperty("from", out var f) ? f.GetString() ?? "*" : "*",
                    to = t.GetProperty("to").GetString() ?? "",
                    when = t.GetProperty("when").EnumerateArray().Select(w => new AnimCondition(w.GetProperty("param").GetString() ?? "", !w.TryGetProperty("value", out var v) || v.ValueKind != JsonValueKind.False)).ToArray(),
                });
            }
        def.transitions = trs.ToArray();
        // Needs def.states filled first, as the entry name is looked up through def. A negative
        // index, or no entry text, gives state 0.
        def.entry = c.TryGetProperty("entry", out var en) && en.ValueKind == JsonValueKind.String ? Math.Max(0, def.StateIndex(en.GetString() ?? "")) : 0;
        return def;
    }
}
