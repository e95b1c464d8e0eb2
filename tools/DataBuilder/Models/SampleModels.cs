using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace DataBuilder.Models;

/// <summary>The sample world's plain models: a standing figure, the blob shadow, the title logo, a round battle field, a weapon.</summary>
public static class SampleModels
{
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
    public static Vector4 Lighter(Vector4 c) => Pal.Tone(c, 1.15f);

    /// <summary>
    /// A person in the party's build (<see cref="PartyFigures"/>) in plain looks: a robe of cloth, skin, darker
    /// hair and a sword; faces -z turned by facing degrees about y. matName names its material; wallName, when
    /// given, is a second material of the body (a cape on the back).
    /// </summary>
    public static byte[] Figure(string name, Vector4 cloth, Vector4 skin, JsonObject controller, string? matName = null, float facing = 0, string? wallName = null, float scale = 1) =>
        PartyFigures.Build(name, new PartyFigures.Look(cloth, skin, Darker(cloth, 0.5f), 0, "sword", "", Pal.Steel, new Vector4(0.4f, 0.28f, 0.18f, 1)),
            controller, matName ?? name.Replace('/', '_'), wallName, facing, 0, scale);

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
    /// The title logo: a gold frame with cut corner gems and a gold star standing on its top bar, around the painted
    /// lettering of the title picture; its materials dissolve with "_DissolveLevel".
    /// </summary>
    public static byte[] Logo(string name, Vector4 gold, Vector4 light)
    {
        var g = new GlbWriter();
        var dissolve = new Dictionary<string, float> { ["_DissolveLevel"] = 0.67f };
        int mat = g.Material("title_logo", Vector4.One, blend: true, shader: "dissolve", floats: dissolve);
        // the corner gems are cut stones of their own: a clear sky blue that the light tints, dissolving with the frame
        int gemMat = g.Material("title_logo_gem", new Vector4(0.62f, 0.86f, 1f, 1f), blend: true, shader: "dissolve", floats: dissolve);
        var m = Primitives.New("logo");
        var gems = Primitives.New("logo_gems");
        // the title stands the model's origin at x 514 of the design screen (110 pixels a unit) and the painted
        // lettering's middle at x 480: the frame is laid round the lettering, 34 pixels left of the origin (+x here,
        // as the game reads a model's x mirrored). Its posts stand at x 254 and 706, some 25 pixels clear of the
        // English name (about 400 pixels, x 282 to 681); the right-hand gems end at x 718, left of the help/contact
        // button's written place in the top-right corner (x 731, on the rows of the top bar)
        const float w = 4.1f, h = 1.0f, bar = 0.06f, ox = 34f / 110f;
        var dark = Darker(gold, 0.7f);
        Primitives.Box(m, new Vector3(ox, h / 2, 0), new Vector3(w, bar, 0.06f), gold);
        Primitives.Box(m, new Vector3(ox, -h / 2, 0), new Vector3(w, bar, 0.06f), gold);
        Primitives.Box(m, new Vector3(ox - w / 2, 0, 0), new Vector3(bar, h, 0.06f), dark);
        Primitives.Box(m, new Vector3(ox + w / 2, 0, 0), new Vector3(bar, h, 0.06f), dark);
        foreach (var (cx, cy) in new[] { (-w / 2, h / 2), (w / 2, h / 2), (-w / 2, -h / 2), (w / 2, -h / 2) })
            Jewel(gems, new Vector3(ox + cx, cy, 0), 0.12f, 0.06f, light);
        // the star stands on the top bar with its lower point on it, clear of the name's ribbon below the bar
        Star(m, new Vector3(ox, h / 2 + 0.16f, 0), 0.19f, 0.11f, 0.025f, Vector4.Lerp(Pal.Tone(gold, 1.3f), Vector4.One, 0.45f), Pal.Tone(gold, 1.1f));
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

    /// <summary>One flat facet, turned to face away from the shape's centre, in its own colour.</summary>
    private static void Facet(MeshData m, Vector3 centre, Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, (a + b + c) / 3 - centre) < 0) { (b, c) = (c, b); n = -n; }
        int k = m.Positions.Count;
        foreach (var p in new[] { a, b, c }) { m.Positions.Add(p); m.Normals.Add(n); m.Colors.Add(color); m.Uvs.Add(new Vector2(0.5f, 0.5f)); }
        m.Indices.AddRange(new[] { k, k + 1, k + 2 });
    }

    /// <summary>
    /// A cut stone seen face on, the same from the front and the back: an octagonal table, a crown of bevels down to
    /// the girdle and a pointed pavilion. The facets take tones of the colour, lit from above as the scene is, so the stone
    /// shows its cut whatever the scene's light, and the table a pale shine.
    /// </summary>
    private static void Jewel(MeshData m, Vector3 c, float r, float depth, Vector4 color)
    {
        const int n = 8;
        var lightDir = Vector2.Normalize(new Vector2(0.35f, 1));
        Vector3 Ring(int i, float rad, float z)
        {
            float a = (i + 0.5f) * MathF.Tau / n;
            return c + new Vector3(MathF.Cos(a) * rad, MathF.Sin(a) * rad, z);
        }
        float Lit(int i) => Vector2.Dot(new Vector2(MathF.Cos((i + 1) * MathF.Tau / n), MathF.Sin((i + 1) * MathF.Tau / n)), lightDir);
        foreach (float side in new[] { -1f, 1f })
        {
            var tableCentre = c + new Vector3(0, 0, side * depth);
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                float l = Lit(i);
                var bevel = Pal.Tone(color, 0.8f + 0.2f * l);
                var table = Vector4.Lerp(color, Vector4.One, 0.7f);
                Facet(m, c, tableCentre, Ring(i, r * 0.5f, side * depth), Ring(j, r * 0.5f, side * depth), table);
                Facet(m, c, Ring(i, r * 0.5f, side * depth), Ring(i, r, 0), Ring(j, r, 0), bevel);
                Facet(m, c, Ring(i, r * 0.5f, side * depth), Ring(j, r, 0), Ring(j, r * 0.5f, side * depth), Pal.Tone(bevel, 0.85f));
            }
        }
    }

    /// <summary>
    /// An eight-pointed star seen face on (four long points and four short ones between them), raised to a ridge
    /// along each point, the same from the front and the back: the half of each point towards the upper right, where the
    /// scene's light comes from, is the light tone, the other half the dark.
    /// </summary>
    private static void Star(MeshData m, Vector3 c, float rLong, float rShort, float depth, Vector4 lightTone, Vector4 darkTone)
    {
        const int points = 8;
        Vector3 Rim(int k, float rad)
        {
            float a = MathF.PI / 2 + k * MathF.Tau / (points * 2);
            return c + new Vector3(MathF.Cos(a) * rad, MathF.Sin(a) * rad, 0);
        }
        float notch = rShort * 0.55f;
        foreach (float side in new[] { -1f, 1f })
        {
            var top = c + new Vector3(0, 0, side * depth);
            for (int p = 0; p < points; p++)
            {
                int k = p * 2;
                var tip = Rim(k, p % 2 == 0 ? rLong : rShort);
                var before = Rim(k - 1, notch);
                var after = Rim(k + 1, notch);
                // the half facing the light (up and right) is lit
                var d1 = (before + tip) / 2 - c; var d2 = (after + tip) / 2 - c;
                bool firstLit = 0.35f * d1.X + d1.Y > 0.35f * d2.X + d2.Y;
                Facet(m, c, top, before, tip, firstLit ? lightTone : darkTone);
                Facet(m, c, top, tip, after, firstLit ? darkTone : lightTone);
            }
        }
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

/// <summary>Builds the models listed in content/models/models.tsv as built-in resources.</summary>
public sealed class ModelContributor : IAssetContributor
{
    private List<DataBuilder.Message.PortraitContributor.Look>? _looks;
    private string _content = "";

    /// <summary>A hero's looks: the face, hair and robe of its portrait (column 7), its weapons (column 8: first+second hand).</summary>
    private PartyFigures.Look Hero(string[] f, Vector4 metal, Vector4 leather)
    {
        _looks ??= DataBuilder.Message.PortraitContributor.ReadLooks(Path.Combine(_content, "messages/portraits.tsv"));
        if (f.Length < 8 || !int.TryParse(f[6], out int portrait)) throw new FormatException($"{f[0]}: a puppet needs its portrait number and weapons");
        var look = _looks.FirstOrDefault(l => l.Portrait == portrait) ?? throw new FormatException($"{f[0]}: no portrait {portrait} in portraits.tsv");
        var w = f[7].Split('+');
        return PartyFigures.FromPortrait(look, w[0], w.Length > 1 ? w[1] : "", metal, leather);
    }

    public void Build(AssetSink sink)
    {
        _content = sink.ContentDir;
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
            BattleModels.Stand Stand(int i) => Col(i) switch
            {
                "1" => BattleModels.Stand.OneCell, "2" => BattleModels.Stand.TwoCells,
                "row" => BattleModels.Stand.Row, "column" => BattleModels.Stand.Column, "grid" => BattleModels.Stand.Grid,
                _ => throw new FormatException($"{Where()}: column {i + 1} is what the monster stands on: 1 or 2 (cells deep), row, column or grid"),
            };
            byte[] glb = f[1] switch
            {
                "figure" => SampleModels.Figure(f[0], c1, c2, party),
                "puppet" => PartyFigures.Build(f[0], Hero(f, c1, c2), party, Col(4), Col(5) == "-" ? null : Col(5), 90, PartyFigures.HeroHeight),
                "doll" => PartyFigures.Build(f[0], new PartyFigures.Look(c1, SampleModels.Lighter(c1), c2, -1, "", "", c2, c2), party, "hitogata", null, 90, PartyFigures.DollHeight),
                _ when MonsterFamilies.All.ContainsKey(f[1]) => BattleModels.Monster(f[0], f[1], c1, c2, Num(4), Stand(5), enemy),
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
