using System.Numerics;
using System.Text.Json.Nodes;

namespace DataBuilder.Models;

/// <summary>
/// The battle's sample models: the monsters of every family facing -x at their screen height, and the battle
/// fields, each layer a leaf child of the root in the order the layer sets switch them.
/// </summary>
public static class BattleModels
{
    private static Vector4 Darker(Vector4 c, float f) => new(c.X * f, c.Y * f, c.Z * f, c.W);

    /// <summary>Screen height in battle pixels of one model unit at model scale 1 (the fighters stand at scale 2).</summary>
    public const float PixelsPerUnit = 1 / 0.0077f;

    /// <summary>What a monster model stands on, by the size codes of its monster rows: one cell, a cell and the
    /// one behind (both step up to a member to strike), a row of three, a column of three or the whole grid (these
    /// strike from their places).</summary>
    public enum Stand { OneCell, TwoCells, Row, Column, Grid }

    /// <summary>
    /// A monster of a family (<see cref="MonsterFamilies"/>) facing -x (the party's side), scaled so that its top
    /// stands height battle pixels over the ground. A monster that steps up to a member to strike strikes where it
    /// stands and is set back behind its place, or made smaller, until it stands clear of the member and its blow
    /// lands no further than the member's middle. A monster of a row or a column strikes where it stands too and is
    /// set back on its cells until it reaches no further than <see cref="StandFront"/> in front of its place, so
    /// that a member stepping up to it strikes from in front of it.
    /// </summary>
    public static byte[] Monster(string name, string family, Vector4 main, Vector4 accent, float height, Stand stand, JsonObject controller)
    {
        var f = MonsterFamilies.All[family];
        var r = Rig.Monster(name);
        r.StrikeInPlace = stand != Stand.Grid;
        f.Build(r, new Pal(main, accent));
        float s = height / PixelsPerUnit / r.Top, back = 0;
        switch (stand)
        {
            case Stand.OneCell: (s, back) = StepUpFit(r, s, 0.15f, 0.8f); break;
            case Stand.TwoCells: (s, back) = StepUpFit(r, s, 1.0f, 2.4f); break;
            case Stand.Row: back = SetBack(r, s, StandFront, 0.8f); break;
            case Stand.Column: back = SetBack(r, s, StandFront, 4.6f); break;
        }
        return r.Build(controller, f.Budget, -90, s, back);
    }

    /// <summary>In battle units, how far a monster of a row or a column reaches in front of its place at rest: a
    /// member steps up to a unit and the monster's half width in front of it and swings its body up to 0.65
    /// forward.</summary>
    public const float StandFront = 0.6f;

    /// <summary>The set-back (model units before the scale s) that brings the rig's front at rest within front
    /// battle units of its place, no further back than room behind its place.</summary>
    public static float SetBack(Rig r, float s, float front, float room)
    {
        float set = Math.Clamp(FighterScale * r.Front * s - front, 0, MathF.Max(0, room - FighterScale * r.Back * s));
        return set / (FighterScale * s);
    }

    /// <summary>The fighters stand at scale 2: a model unit at model scale s is 2 s battle units.</summary>
    public const float FighterScale = 2;

    /// <summary>
    /// An attacker steps up to half a unit and a member's half width in front of the member it strikes, and a
    /// member reaches 0.15 in front of its own place: in battle units, how far a monster that steps up may reach
    /// in front of its place standing (short of the member's front, with a little room) and through its blow (no
    /// further than the member's middle: the blow lands on the member, not through it).
    /// </summary>
    public const float StepUpFront = 0.445f, StepUpBlow = 0.625f;

    /// <summary>
    /// The scale (at most s) and the set-back (model units before the scale) that bring the rig's front within
    /// <see cref="StepUpFront"/> of its place at rest and within <see cref="StepUpBlow"/> through its attack
    /// motion (which it plays where it has stepped up to): set back up to maxBack units, the rest by a smaller
    /// scale, and no further back than room behind its place.
    /// </summary>
    public static (float scale, float back) StepUpFit(Rig r, float s, float maxBack, float room)
    {
        float reach = r.FrontIn("attack");
        if (r.Front > 0) s = MathF.Min(s, (StepUpFront + maxBack) / (FighterScale * r.Front));
        if (reach > 0) s = MathF.Min(s, (StepUpBlow + maxBack) / (FighterScale * reach));
        if (r.Front + r.Back > 0) s = MathF.Min(s, (StepUpFront + room) / (FighterScale * (r.Front + r.Back)));
        float set = MathF.Max(FighterScale * r.Front * s - StepUpFront, FighterScale * reach * s - StepUpBlow);
        return (s, Math.Clamp(set, 0, maxBack) / (FighterScale * s));
    }

    /// <summary>
    /// A battle field: ground (1), what snow covers (2: grass, flowers or pebbles), the back scenery (3), the side
    /// props (4) and as many further layers as its sets switch; the theme picks the props.
    /// </summary>
    public static byte[] Field(string name, Vector4 a, Vector4 b, string theme, int layers)
    {
        var g = new GlbWriter();
        int mat = g.Material(name.Replace('/', '_'), Vector4.One, shader: "Custom/Mobile-Diffuse");
        // seeded from the name's characters (a string's own hash code changes with every run, and the fields with it)
        int seed = 17;
        foreach (char ch in name) seed = unchecked(seed * 31 + ch);
        var rnd = new Random(seed & 0x7fff);
        float R(float lo, float hi) => lo + (float)rnd.NextDouble() * (hi - lo);
        var kids = new List<int>();
        void Layer(string n, Action<MeshData> build)
        {
            if (kids.Count >= layers) return; // only as many layers as the field's sets switch
            var m = Primitives.New(n);
            build(m);
            kids.Add(g.Node(n, Vector3.Zero, mesh: g.Mesh(m, mat)));
        }

        // 16 by 19 tiles of 2 units, 0.1 thick, in four shades of a and b; beside them a plain apron each side out
        // to where the widest window shapes look (after the slab and not under it, so it costs no overdraw)
        Layer("ground", m =>
        {
            Primitives.TiledSlab(m, new Vector3(-16, 0, -8), 16, 19, 2, 0.1f, (i, k) =>
            {
                int x = i - 8, z = k - 4;
                float t = ((x * 7 + z * 13) & 3) / 3f;
                return Vector4.Lerp(a, b, t * 0.6f);
            });
            foreach (float side in new[] { -1f, 1f })
                Primitives.Box(m, new Vector3(side * 40, -0.06f, 11), new Vector3(48, 0.1f, 38), Vector4.Lerp(a, b, 0.3f));
        });
        Layer("cover", m =>
        {
            for (int i = 0; i < 70; i++)
            {
                var p = new Vector3(R(-11, 11), 0, R(-2, 20));
                if (MathF.Abs(p.X) < 6 && p.Z > 5 && p.Z < 15) p.X += p.X < 0 ? -6 : 6; // keep the grids clear
                if (theme is "cave" or "stone" or "night") Primitives.Box(m, p + new Vector3(0, 0.08f, 0), new Vector3(R(0.15f, 0.4f), R(0.1f, 0.2f), R(0.15f, 0.4f)), Darker(b, 0.8f));
                else if (theme == "sand") Primitives.Sphere(m, p, new Vector3(R(0.2f, 0.5f), 0.12f, R(0.2f, 0.5f)), Darker(a, 1.1f), 3, 6);
                else
                {
                    // a blade a few pixels wide and a flower head the size of a dot: a three-sided stalk and a
                    // double pyramid draw them as a box and a ball would at that size
                    Primitives.Tube(m, p, p + new Vector3(0, 0.3f, 0), 0.05f, 0.05f, Darker(b, 1.2f), 3);
                    if (i % 3 == 0) Primitives.Sphere(m, p + new Vector3(0, 0.32f, 0), new Vector3(0.1f), new Vector4(0.95f, 0.85f, 0.3f, 1), 2, 6);
                }
            }
        });
        Layer("back", m =>
        {
            // the far wall or sky behind everything, in three bands up to where the camera looks
            var (low, mid, high) = theme switch
            {
                "cave" or "stone" => (Darker(b, 0.55f), Darker(b, 0.42f), Darker(b, 0.3f)),
                "night" => (Darker(b, 0.6f), new Vector4(0.12f, 0.12f, 0.25f, 1), new Vector4(0.05f, 0.05f, 0.14f, 1)),
                "snow" => (new Vector4(0.82f, 0.86f, 0.92f, 1), new Vector4(0.72f, 0.8f, 0.9f, 1), new Vector4(0.62f, 0.72f, 0.88f, 1)),
                "sand" => (new Vector4(0.95f, 0.8f, 0.6f, 1), new Vector4(0.9f, 0.7f, 0.55f, 1), new Vector4(0.75f, 0.6f, 0.7f, 1)),
                _ => (new Vector4(0.7f, 0.85f, 0.95f, 1), new Vector4(0.5f, 0.72f, 0.95f, 1), new Vector4(0.35f, 0.58f, 0.9f, 1)),
            };
            for (int i = 0; i < 16; i++)
            {
                float x = -15 + i * 2 + R(-0.4f, 0.4f), z = R(-3, 1);
                switch (theme)
                {
                    case "grass" or "forest" or "swamp" or "snow":
                        // far behind the fighters: a crown of eight segments shows the same outline as ten
                        Primitives.Cylinder(m, new Vector3(x, 0, z), 0.25f, 2.4f, new Vector4(0.35f, 0.24f, 0.14f, 1), 6);
                        Primitives.Sphere(m, new Vector3(x, 3.2f, z), new Vector3(R(1.1f, 1.6f), R(1.4f, 2f), 1.2f), theme == "snow" ? new Vector4(0.9f, 0.93f, 0.97f, 1) : Darker(b, R(0.7f, 1f)), 6, 8);
                        break;
                    case "sand":
                        Primitives.Sphere(m, new Vector3(x, 0, z - 2), new Vector3(R(2, 3), R(1, 2.2f), 2), Darker(a, R(0.85f, 1.05f)), 6, 10);
                        break;
                    default:
                        Primitives.Box(m, new Vector3(x, 2.5f, z - 1), new Vector3(2.1f, 5 + R(-1, 2), 1.5f), Darker(b, R(0.55f, 0.8f)));
                        break;
                }
            }
            // the wall comes after the scenery in front of it: the rasteriser then finds the hidden part of the
            // wall behind nearer faces already drawn and skips painting it
            // (wide enough for the widest window shapes: at 21:9 the view reaches past 60 units at the wall's depth)
            Primitives.Box(m, new Vector3(0, 4, -8), new Vector3(120, 8, 0.5f), low);
            Primitives.Box(m, new Vector3(0, 12, -8), new Vector3(120, 8, 0.5f), mid);
            Primitives.Box(m, new Vector3(0, 24, -8), new Vector3(120, 16, 0.5f), high);
        });
        Layer("sides", m =>
        {
            foreach (float sx in new[] { -1f, 1f })
                for (int i = 0; i < 4; i++)
                {
                    var p = new Vector3(sx * R(8, 11), 0, 4 + i * 4 + R(-1, 1));
                    if (theme is "grass" or "forest" or "swamp" or "snow")
                    {
                        Primitives.Cylinder(m, p, 0.22f, 2f, new Vector4(0.35f, 0.24f, 0.14f, 1), 6);
                        Primitives.Sphere(m, p + new Vector3(0, 2.6f, 0), new Vector3(1.1f, 1.4f, 1.1f), theme == "snow" ? new Vector4(0.92f, 0.94f, 0.98f, 1) : Darker(b, 0.85f), 6, 10);
                    }
                    else Primitives.Box(m, p + new Vector3(0, 0.6f, 0), new Vector3(R(0.8f, 1.5f), R(0.8f, 1.8f), R(0.8f, 1.5f)), Darker(b, 0.7f));
                }
        });
        string[] extras = { "stones", "pillars", "crystals", "lanterns", "ruins", "banners" };
        for (int l = 5; l <= layers; l++)
        {
            string kind = extras[(l - 5) % extras.Length];
            Layer(kind, m =>
            {
                for (int i = 0; i < 6; i++)
                {
                    var p = i % 2 == 0 ? new Vector3(R(-10, 10), 0, R(-1, 3)) : new Vector3((i % 4 == 1 ? -1 : 1) * R(8.5f, 11), 0, R(6, 20));
                    switch (kind)
                    {
                        case "stones": Primitives.Sphere(m, p, new Vector3(R(0.3f, 0.7f), R(0.2f, 0.5f), R(0.3f, 0.7f)), Darker(b, 0.65f), 4, 7); break;
                        case "pillars": Primitives.Cylinder(m, p, 0.35f, R(2, 4), Darker(a, 1.25f), 8); break;
                        case "crystals": Primitives.Box(m, p + new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f), new Vector4(0.55f, 0.8f, 1f, 1)); break;
                        case "lanterns":
                            Primitives.Cylinder(m, p, 0.06f, 1.6f, new Vector4(0.2f, 0.2f, 0.2f, 1), 5);
                            Primitives.Sphere(m, p + new Vector3(0, 1.7f, 0), new Vector3(0.18f), new Vector4(1f, 0.8f, 0.4f, 1), 4, 6);
                            break;
                        case "ruins": Primitives.Box(m, p + new Vector3(0, 0.4f, 0), new Vector3(R(1, 2), 0.8f, 0.5f), Darker(a, 1.15f)); break;
                        default:
                            Primitives.Cylinder(m, p, 0.05f, 2.5f, new Vector4(0.3f, 0.25f, 0.2f, 1), 5);
                            Primitives.Box(m, p + new Vector3(0.3f, 2.1f, 0), new Vector3(0.6f, 0.7f, 0.03f), new Vector4(0.7f, 0.15f, 0.15f, 1));
                            break;
                    }
                }
            });
        }
        int root = g.Node(name[(name.LastIndexOf('/') + 1)..], Vector3.Zero, children: kids);
        return g.Build(root);
    }
}
