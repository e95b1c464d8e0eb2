using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace DataBuilder.Models;

/// <summary>The placeholder models: a standing figure, a monster, a blob shadow, the title logo, a weapon.</summary>
public static class SampleModels
{
    /// <summary>The battle's figures at the fighters' scale 2 stand about 1.1 units tall (some 75 pixels on the battle screen).</summary>
    public const float BattleFigureScale = 0.3f;

    /// <summary>
    /// The scale of a battle model turned sideways: the fighters stand at scale (2, 2, 1), so the figure's own
    /// width (its x, turned onto the world's z) is doubled here and it looks evenly scaled.
    /// </summary>
    public static Vector3 SideScale(float facing, float scale) =>
        MathF.Abs(MathF.Abs(facing) - 90) < 1 ? new Vector3(2 * scale, scale, scale) : new Vector3(scale);

    public static Vector4 Rgb(string hex, float a = 1)
    {
        int v = int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Vector4(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, a);
    }

    private static Quaternion RotX(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg * MathF.PI / 180);
    private static Quaternion RotY(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * MathF.PI / 180);
    private static Quaternion RotZ(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180);

    private static (int, string, float[], object) Rot(int node, float[] t, params Quaternion[] q) => (node, "rotation", t, q);
    private static (int, string, float[], object) Pos(int node, float[] t, params Vector3[] v) => (node, "translation", t, v);
    private static (int, string, float[], object) Scl(int node, float[] t, params Vector3[] v) => (node, "scale", t, v);

    private static Vector4 Darker(Vector4 c, float f) => new(c.X * f, c.Y * f, c.Z * f, c.W);

    /// <summary>
    /// A person: hips, body, head, arms with hands, legs, the "shadow" bone and the "center" child; faces -z (its
    /// right at +x) turned by facing degrees about y. matName names its material; wallName, when given, is a
    /// second material of the body (a cape on the back).
    /// </summary>
    public static byte[] Figure(string name, Vector4 cloth, Vector4 skin, JsonObject controller, string? matName = null, float facing = 0, string? wallName = null, float scale = 1)
    {
        var g = new GlbWriter();
        int mat = g.Material(matName ?? name.Replace('/', '_'), Vector4.One);
        int wallMat = wallName != null ? g.Material(wallName, Vector4.One) : -1;
        int Part(string n, Action<MeshData> build) { var m = Primitives.New(n); build(m); return g.Mesh(m, mat); }

        int head = g.Node("head", new Vector3(0, 0.62f, 0), mesh: Part("head", m =>
        {
            Primitives.Sphere(m, new Vector3(0, 0.2f, 0), new Vector3(0.2f), skin);
            Primitives.Sphere(m, new Vector3(0, 0.28f, 0.03f), new Vector3(0.22f, 0.15f, 0.22f), Darker(cloth, 0.5f));
            Primitives.Box(m, new Vector3(-0.07f, 0.2f, -0.19f), new Vector3(0.05f, 0.06f, 0.02f), new Vector4(0.1f, 0.1f, 0.15f, 1));
            Primitives.Box(m, new Vector3(0.07f, 0.2f, -0.19f), new Vector3(0.05f, 0.06f, 0.02f), new Vector4(0.1f, 0.1f, 0.15f, 1));
        }));
        int handL = g.Node("hand_L", new Vector3(0, -0.55f, 0));
        int handR = g.Node("hand_R", new Vector3(0, -0.55f, 0));
        int Arm(string n) => Part(n, m =>
        {
            Primitives.Box(m, new Vector3(0, -0.22f, 0), new Vector3(0.14f, 0.46f, 0.14f), cloth);
            Primitives.Sphere(m, new Vector3(0, -0.5f, 0), new Vector3(0.08f), skin, 5, 8);
        });
        int armL = g.Node("arm_L", new Vector3(-0.33f, 0.55f, 0), mesh: Arm("arm_L"), children: new[] { handL });
        int armR = g.Node("arm_R", new Vector3(0.33f, 0.55f, 0), mesh: Arm("arm_R"), children: new[] { handR });
        int center = g.Node("center", new Vector3(0, 0.3f, 0));
        var torso = Primitives.New("body");
        Primitives.Box(torso, new Vector3(0, 0.32f, 0), new Vector3(0.52f, 0.58f, 0.3f), cloth);
        Primitives.Box(torso, new Vector3(0, 0.05f, 0), new Vector3(0.56f, 0.1f, 0.32f), Darker(cloth, 0.45f));
        int bodyMesh;
        if (wallMat >= 0)
        {
            var cape = Primitives.New("cape");
            Primitives.Box(cape, new Vector3(0, 0.2f, 0.19f), new Vector3(0.6f, 0.85f, 0.05f), Darker(skin, 0.6f));
            bodyMesh = g.Mesh("body", (torso, mat), (cape, wallMat));
        }
        else bodyMesh = g.Mesh(torso, mat);
        int body = g.Node("body", new Vector3(0, 0.05f, 0), mesh: bodyMesh, children: new[] { head, armL, armR, center });
        int Leg(string n) => Part(n, m =>
        {
            Primitives.Box(m, new Vector3(0, -0.4f, 0), new Vector3(0.18f, 0.8f, 0.2f), Darker(cloth, 0.6f));
            Primitives.Box(m, new Vector3(0, -0.84f, -0.04f), new Vector3(0.2f, 0.1f, 0.28f), new Vector4(0.25f, 0.18f, 0.12f, 1));
        });
        int legL = g.Node("leg_L", new Vector3(-0.13f, 0, 0), mesh: Leg("leg_L"));
        int legR = g.Node("leg_R", new Vector3(0.13f, 0, 0), mesh: Leg("leg_R"));
        int hips = g.Node("hips", new Vector3(0, 0.9f, 0), children: new[] { body, legL, legR });
        // the blob shadow follows this bone at 2.5 times its scale: about the figure's width
        int shadow = g.Node("shadow", Vector3.Zero, s: scale == 1 ? null : new Vector3(0.22f));
        int turned = facing == 0 && scale == 1 ? hips : g.Node("model", Vector3.Zero, RotY(facing), SideScale(facing, scale), children: new[] { hips });
        int root = g.Node(name[(name.LastIndexOf('/') + 1)..], Vector3.Zero, children: new[] { turned, shadow });

        var hipsUp = new Vector3(0, 0.9f, 0);
        g.Animation("wait", new[]
        {
            Pos(hips, new[] { 0f, 1f, 2f }, hipsUp, hipsUp + new Vector3(0, 0.03f, 0), hipsUp),
            Rot(armL, new[] { 0f, 1f, 2f }, RotZ(4), RotZ(8), RotZ(4)),
            Rot(armR, new[] { 0f, 1f, 2f }, RotZ(-4), RotZ(-8), RotZ(-4)),
        });
        g.Animation("attack", new[]
        {
            Rot(armR, new[] { 0f, 0.3f, 0.5f, 0.8f }, Quaternion.Identity, RotX(150), RotX(-40), Quaternion.Identity),
            Rot(body, new[] { 0f, 0.3f, 0.5f, 0.8f }, Quaternion.Identity, RotY(20), RotY(-25), Quaternion.Identity),
            Pos(hips, new[] { 0f, 0.4f, 0.8f }, hipsUp, hipsUp + new Vector3(0, 0, -0.3f), hipsUp),
        });
        g.Animation("damage", new[]
        {
            Rot(body, new[] { 0f, 0.15f, 0.5f }, Quaternion.Identity, RotX(-25), Quaternion.Identity),
            Pos(hips, new[] { 0f, 0.15f, 0.5f }, hipsUp, hipsUp + new Vector3(0, 0, 0.2f), hipsUp),
        });
        g.Animation("defense", new[]
        {
            Rot(armL, new[] { 0f, 1f }, RotX(75), RotX(75)),
            Rot(armR, new[] { 0f, 1f }, RotX(75), RotX(75)),
            Rot(body, new[] { 0f, 1f }, RotX(10), RotX(10)),
        });
        g.Animation("death", new[]
        {
            Rot(hips, new[] { 0f, 0.6f, 1f }, Quaternion.Identity, RotX(-60), RotX(-85)),
            Pos(hips, new[] { 0f, 0.6f, 1f }, hipsUp, new Vector3(0, 0.5f, 0.3f), new Vector3(0, 0.2f, 0.6f)),
        });
        g.Animation("dying", new[]
        {
            Rot(body, new[] { 0f, 0.75f, 1.5f }, RotX(25), RotX(32), RotX(25)),
            Pos(hips, new[] { 0f, 0.75f, 1.5f }, hipsUp - new Vector3(0, 0.1f, 0), hipsUp - new Vector3(0, 0.14f, 0), hipsUp - new Vector3(0, 0.1f, 0)),
        });
        g.Animation("magic", new[]
        {
            Rot(armL, new[] { 0f, 0.5f, 1f }, RotX(160), RotX(170) * RotZ(10), RotX(160)),
            Rot(armR, new[] { 0f, 0.5f, 1f }, RotX(160), RotX(170) * RotZ(-10), RotX(160)),
        });
        g.Animation("win", new[]
        {
            Rot(armL, new[] { 0f, 0.3f, 0.9f, 1.2f }, Quaternion.Identity, RotZ(150), RotZ(150), Quaternion.Identity),
            Rot(armR, new[] { 0f, 0.3f, 0.9f, 1.2f }, Quaternion.Identity, RotZ(-150), RotZ(-150), Quaternion.Identity),
            Pos(hips, new[] { 0f, 0.3f, 0.5f, 0.7f, 1.2f }, hipsUp, hipsUp, hipsUp + new Vector3(0, 0.3f, 0), hipsUp, hipsUp),
        });
        return g.Build(root, new JsonObject { ["controller"] = controller.DeepClone() });
    }

    /// <summary>A round monster with eyes, horns and a tail; faces -z turned by facing degrees about y, at a scale.</summary>
    public static byte[] Monster(string name, Vector4 skin, Vector4 eyes, JsonObject controller, float facing = 0, float scale = 1)
    {
        var g = new GlbWriter();
        var floats = new Dictionary<string, float> { ["_LineWeight"] = 0, ["_LineSpeed"] = 0, ["_DissolveLevel"] = 0 };
        int mat = g.Material(name.Replace('/', '_'), Vector4.One, shader: "lit", floats: floats);
        int Part(string n, Action<MeshData> build) { var m = Primitives.New(n); build(m); return g.Mesh(m, mat); }
        int eyeMesh = Part("eyes", m =>
        {
            Primitives.Sphere(m, new Vector3(-0.28f, 0.15f, -0.62f), new Vector3(0.14f), eyes, 5, 8);
            Primitives.Sphere(m, new Vector3(0.28f, 0.15f, -0.62f), new Vector3(0.14f), eyes, 5, 8);
            Primitives.Sphere(m, new Vector3(-0.28f, 0.15f, -0.74f), new Vector3(0.06f), new Vector4(0.05f, 0.05f, 0.05f, 1), 4, 6);
            Primitives.Sphere(m, new Vector3(0.28f, 0.15f, -0.74f), new Vector3(0.06f), new Vector4(0.05f, 0.05f, 0.05f, 1), 4, 6);
        });
        int eyesN = g.Node("eyes", Vector3.Zero, mesh: eyeMesh);
        int horns = g.Node("horns", new Vector3(0, 0.5f, 0), mesh: Part("horns", m =>
        {
            Primitives.Cylinder(m, new Vector3(-0.35f, 0, 0), 0.07f, 0.45f, Darker(eyes, 0.9f), 6);
            Primitives.Cylinder(m, new Vector3(0.35f, 0, 0), 0.07f, 0.45f, Darker(eyes, 0.9f), 6);
        }));
        int tail = g.Node("tail", new Vector3(0, -0.2f, 0.7f), mesh: Part("tail", m => Primitives.Box(m, new Vector3(0, 0, 0.3f), new Vector3(0.18f, 0.18f, 0.6f), Darker(skin, 0.7f))));
        int center = g.Node("center", Vector3.Zero);
        int body = g.Node("body", new Vector3(0, 0.75f, 0), mesh: Part("body", m =>
        {
            Primitives.Sphere(m, Vector3.Zero, new Vector3(0.8f, 0.7f, 0.75f), skin, 10, 16);
            Primitives.Box(m, new Vector3(0, -0.25f, -0.66f), new Vector3(0.5f, 0.08f, 0.1f), new Vector4(0.3f, 0.05f, 0.05f, 1));
        }), children: new[] { eyesN, horns, tail, center });
        int top = facing == 0 && scale == 1 ? body : g.Node("model", Vector3.Zero, RotY(facing), SideScale(facing, scale), children: new[] { body });
        int root = g.Node(name[(name.LastIndexOf('/') + 1)..], Vector3.Zero, children: new[] { top });
        var up = new Vector3(0, 0.75f, 0);
        g.Animation("wait", new[]
        {
            Pos(body, new[] { 0f, 0.8f, 1.6f }, up, up + new Vector3(0, 0.12f, 0), up),
            Scl(body, new[] { 0f, 0.8f, 1.6f }, Vector3.One, new Vector3(0.95f, 1.06f, 0.95f), Vector3.One),
            Rot(tail, new[] { 0f, 0.8f, 1.6f }, RotY(-20), RotY(20), RotY(-20)),
        });
        g.Animation("attack", new[]
        {
            Pos(body, new[] { 0f, 0.25f, 0.45f, 0.9f }, up, up + new Vector3(0, 0.2f, 0.25f), up + new Vector3(0, 0, -0.9f), up),
            Rot(body, new[] { 0f, 0.25f, 0.45f, 0.9f }, Quaternion.Identity, RotX(-15), RotX(20), Quaternion.Identity),
        });
        g.Animation("damage", new[]
        {
            Rot(body, new[] { 0f, 0.1f, 0.2f, 0.3f, 0.45f }, Quaternion.Identity, RotZ(12), RotZ(-12), RotZ(6), Quaternion.Identity),
        });
        g.Animation("death", new[]
        {
            Scl(body, new[] { 0f, 0.8f }, Vector3.One, new Vector3(1.3f, 0.15f, 1.3f)),
            Pos(body, new[] { 0f, 0.8f }, up, new Vector3(0, 0.1f, 0)),
        });
        return g.Build(root, new JsonObject { ["controller"] = controller.DeepClone() });
    }

    /// <summary>The blob shadow: a dark disc in the x-y plane (the loaders lay it down, -90 degrees about x), fading to its rim.</summary>
    public static byte[] Shadow(string name)
    {
        var g = new GlbWriter();
        int mat = g.Material("shadow", Vector4.One, blend: true, shader: "shadow");
        var m = Primitives.New("shadow");
        Primitives.Disc(m, 0.6f, new Vector4(0, 0, 0, 0.55f), new Vector4(0, 0, 0, 0));
        for (int i = 0; i < m.Positions.Count; i++) { var p = m.Positions[i]; m.Positions[i] = new Vector3(p.X, -p.Z, 0); m.Normals[i] = -Vector3.UnitZ; }
        int node = g.Node("S", Vector3.Zero, mesh: g.Mesh(m, mat));
        int root = g.Node(name[(name.LastIndexOf('/') + 1)..] + "_root", Vector3.Zero, children: new[] { node });
        return g.Build(root);
    }

    /// <summary>
    /// The title logo: a gold frame with corner gems and a star on top that stands around the painted lettering of
    /// the title picture; its material dissolves with "_DissolveLevel".
    /// </summary>
    public static byte[] Logo(string name, Vector4 gold, Vector4 light)
    {
        var g = new GlbWriter();
        var dissolve = new Dictionary<string, float> { ["_DissolveLevel"] = 0.67f };
        int mat = g.Material("title_logo", Vector4.One, blend: true, shader: "dissolve", floats: dissolve);
        // the corner gems and the crowning star are cut stones of their own: a clear sky blue that the light
        // tints, dissolving with the frame
        int gemMat = g.Material("title_logo_gem", new Vector4(0.55f, 0.78f, 1f, 1f), blend: true, shader: "dissolve", floats: dissolve);
        var m = Primitives.New("logo");
        var gems = Primitives.New("logo_gems");
        const float w = 4.6f, h = 1.0f, bar = 0.06f;
        var dark = Darker(gold, 0.7f);
        Primitives.Box(m, new Vector3(0, h / 2, 0), new Vector3(w, bar, 0.06f), gold);
        Primitives.Box(m, new Vector3(0, -h / 2, 0), new Vector3(w, bar, 0.06f), gold);
        Primitives.Box(m, new Vector3(-w / 2, 0, 0), new Vector3(bar, h, 0.06f), dark);
        Primitives.Box(m, new Vector3(w / 2, 0, 0), new Vector3(bar, h, 0.06f), dark);
        foreach (var (cx, cy) in new[] { (-w / 2, h / 2), (w / 2, h / 2), (-w / 2, -h / 2), (w / 2, -h / 2) })
            Primitives.Sphere(gems, new Vector3(cx, cy, -0.02f), new Vector3(0.1f, 0.1f, 0.05f), light, 4, 6);
        Primitives.Sphere(gems, new Vector3(0, h / 2 + 0.02f, -0.05f), new Vector3(0.2f, 0.2f, 0.06f), light, 4, 5);
        int logo = g.Node("logo", Vector3.Zero, mesh: g.Mesh("logo", (m, mat), (gems, gemMat)));
        int root = g.Node(name, Vector3.Zero, children: new[] { logo });
        g.Animation("shine", new[] { Rot(logo, new[] { 0f, 2f, 4f }, RotY(-8), RotY(8), RotY(-8)) });
        var controller = new JsonObject
        {
            ["parameters"] = new JsonArray(),
            ["states"] = new JsonArray(new JsonObject { ["name"] = "shine", ["clip"] = "shine", ["loop"] = true }),
            ["transitions"] = new JsonArray(),
        };
        return g.Build(root, new JsonObject { ["controller"] = controller });
    }

    /// <summary>A battle field: a round checkered ground with a ring of stones.</summary>
    public static byte[] Field(string name, Vector4 a, Vector4 b)
    {
        var g = new GlbWriter();
        int mat = g.Material(name.Replace('/', '_'), Vector4.One);
        var m = Primitives.New("ground");
        for (int x = -6; x < 6; x++)
            for (int z = -4; z < 6; z++)
                Primitives.Box(m, new Vector3(x + 0.5f, -0.05f, z + 0.5f), new Vector3(1, 0.1f, 1), ((x + z) & 1) == 0 ? a : b);
        for (int i = 0; i < 10; i++)
        {
            float th = i * MathF.PI / 5;
            Primitives.Box(m, new Vector3(MathF.Cos(th) * 5.5f, 0.3f, MathF.Sin(th) * 3f + 3.5f), new Vector3(0.4f, 0.5f + 0.2f * (i % 3), 0.4f), Darker(b, 0.6f));
        }
        int node = g.Node("layer1", Vector3.Zero, mesh: g.Mesh(m, mat));
        int root = g.Node(name[(name.LastIndexOf('/') + 1)..], Vector3.Zero, children: new[] { node });
        return g.Build(root);
    }

    /// <summary>A sword held at the grip, blade up.</summary>
    public static byte[] Weapon(string name, Vector4 blade, Vector4 grip)
    {
        var g = new GlbWriter();
        int mat = g.Material(name.Replace('/', '_'), Vector4.One);
        var m = Primitives.New("sword");
        Primitives.Cylinder(m, new Vector3(0, -0.1f, 0), 0.04f, 0.2f, grip, 6);
        Primitives.Box(m, new Vector3(0, 0.12f, 0), new Vector3(0.3f, 0.05f, 0.08f), Darker(grip, 1.3f));
        Primitives.Box(m, new Vector3(0, 0.55f, 0), new Vector3(0.08f, 0.8f, 0.03f), blade);
        int node = g.Node("blade", Vector3.Zero, mesh: g.Mesh(m, mat));
        int root = g.Node(name[(name.LastIndexOf('/') + 1)..], Vector3.Zero, children: new[] { node });
        return g.Build(root);
    }
}

/// <summary>Builds the placeholder models listed in content/models/models.tsv as built-in resources.</summary>
public sealed class ModelContributor : IAssetContributor
{
    public void Build(AssetSink sink)
    {
        var party = (JsonObject)JsonNode.Parse(File.ReadAllText(sink.ContentPath("models/party.controller.json")))!;
        var enemy = (JsonObject)JsonNode.Parse(File.ReadAllText(sink.ContentPath("models/enemy.controller.json")))!;
        int line = 0;
        foreach (var raw in File.ReadAllLines(sink.ContentPath("models/models.tsv")))
        {
            line++;
            if (raw.Length == 0 || raw[0] == '#') continue;
            var f = raw.Split('\t');
            string Where() => $"models.tsv line {line}";
            if (f.Length < 4) throw new FormatException($"{Where()}: 4 columns expected");
            Vector4 c1, c2;
            try { c1 = SampleModels.Rgb(f[2]); c2 = SampleModels.Rgb(f[3]); }
            catch (FormatException) { throw new FormatException($"{Where()}: colours are RRGGBB"); }
            string Col(int i) => f.Length > i && f[i].Length > 0 ? f[i] : throw new FormatException($"{Where()}: column {i + 1} missing");
            float Num(int i)
            {
                if (!float.TryParse(Col(i), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v <= 0)
                    throw new FormatException($"{Where()}: column {i + 1} is not a positive number");
                return v;
            }
            byte[] glb = f[1] switch
            {
                "figure" => SampleModels.Figure(f[0], c1, c2, party),
                "puppet" => SampleModels.Figure(f[0], c1, c2, party, matName: Col(4), facing: 90, wallName: f.Length > 5 && f[5].Length > 0 ? f[5] : null, scale: SampleModels.BattleFigureScale),
                "doll" => SampleModels.Figure(f[0], c1, c2, party, matName: "hitogata", facing: 90, scale: SampleModels.BattleFigureScale * 0.85f),
                "monster" => SampleModels.Monster(f[0], c1, c2, enemy),
                "beast" or "slime" or "golem" => BattleModels.Monster(f[0], f[1], c1, c2, Num(4), enemy),
                "shadow" => SampleModels.Shadow(f[0]),
                "logo" => SampleModels.Logo(f[0], c1, c2),
                "weapon" => SampleModels.Weapon(f[0], c1, c2),
                "field" => SampleModels.Field(f[0], c1, c2),
                "stage" => BattleModels.Field(f[0], c1, c2, Col(4), (int)Num(5)),
                _ => throw new FormatException($"{Where()}: unknown kind {f[1]}"),
            };
            sink.AddResource(f[0] + ".glb", glb);
        }
    }
}
