using System.Numerics;
using System.Text.Json.Nodes;
using static DataBuilder.Models.BodyPlans;
using static DataBuilder.Models.Rig;

namespace DataBuilder.Models;

/// <summary>
/// The party's battle figures and the decoy dolls: upright figures with a large head (the face, hair and robe of
/// the character's portrait), a robe over trousers and boots, and the weapons the character holds in its hand
/// slots ("hand_R" the first hand, "hand_L" the second). The bone "shadow" stays at the figure's feet for the
/// blob shadow; "center" is where effects aim.
/// </summary>
public static class PartyFigures
{
    /// <summary>A figure's looks. HairStyle: 0 short, 1 long, 2 bald with a beard, 3 a helmet, -1 a doll's bare wooden head.</summary>
    public sealed record Look(Vector4 Robe, Vector4 Skin, Vector4 Hair, int HairStyle, string Weapon, string Second, Vector4 Metal, Vector4 Leather);

    public const int Budget = 1200;

    /// <summary>
    /// The heroes' attack keys: the blow lands as its hit shows (0.4 s) and the figure is at rest again before its
    /// walk home from the foe ends (the dash sets off with the motion and is back 0.65 s later), so it stands in
    /// its own place when it gets there, not still stretched out towards the foe.
    /// </summary>
    public static readonly float[] HeroStrike = { 0, 0.2f, 0.4f, 0.5f, 0.62f };

    /// <summary>The heroes' and the dolls' heights on the battle screen in pixels: a head taller than a goblin.</summary>
    public const float HeroHeight = 125, DollHeight = 100;

    /// <summary>In battle units, how far a figure reaches in front of its place at rest (a member's overlay box is
    /// 28 pixels wide, half of it 0.14 units), and the room its place has behind it.</summary>
    public const float Front = 0.15f, Room = 0.66f;

    public static Look FromPortrait(DataBuilder.Message.PortraitContributor.Look p, string weapon, string second, Vector4 metal, Vector4 leather)
    {
        static Vector4 C(uint argb) => new(((argb >> 16) & 255) / 255f, ((argb >> 8) & 255) / 255f, (argb & 255) / 255f, 1);
        return new Look(C(p.Robe), C(p.Skin), C(p.Hair), p.Style, weapon, second, metal, leather);
    }

    /// <summary>
    /// The figure as a built file: material matName (and the cape's wallName), facing degrees about y, its top
    /// at height battle pixels (0: the figure's own size).
    /// </summary>
    public static byte[] Build(string asset, Look look, JsonObject controller, string matName, string? wallName, float facing, float height, float scale = 1)
    {
        var g = new GlbWriter();
        int mat = g.Material(matName, Vector4.One);
        int wall = wallName != null ? g.Material(wallName, Vector4.One) : -1;
        var r = new Rig(asset, mat, g);
        // the weapons held upright beside the figure at rest, so that they reach neither into the place in front
        // nor towards a foe that steps up; the blow brings them forward
        var u = new Upright(LegLen: 0.62f, HipW: 0.2f, TorsoH: 0.56f, TorsoW: 0.44f, TorsoD: 0.28f, HeadR: 0.28f, ArmLen: 0.5f, ArmR: 0.068f, LegR: 0.078f, Grip: 80);
        r.StrikeInPlace = true;
        var robe = look.Robe; var light = Pal.Tone(robe, 1.45f); var dark = Pal.Tone(robe, 0.55f);
        var trousers = Pal.Mix(dark, new Vector4(0.2f, 0.18f, 0.22f, 1), 0.4f);
        var f = Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(u.TorsoW / 2, u.TorsoH * 0.55f, u.TorsoD / 2), Quaternion.Identity, robe, 6, 10);
            // the collar falling to a point on the chest, and a gold brooch (as the portrait)
            Primitives.Plate(m, new[] { new Vector3(-0.15f, u.TorsoH * 1.0f, -0.1f), new Vector3(0.15f, u.TorsoH * 1.0f, -0.1f), new Vector3(0, u.TorsoH * 0.55f, -u.TorsoD / 2 - 0.02f) }, 0.03f, light);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.6f, -u.TorsoD / 2 - 0.03f), new Vector3(0.045f), Quaternion.Identity, Pal.Gold, 2, 5);
            Primitives.Tube(m, new Vector3(0, 0.0f, 0), new Vector3(0, 0.09f, 0), u.TorsoW * 0.47f, u.TorsoW * 0.47f, look.Leather, 8);
            Primitives.Box(m, new Vector3(0, 0.045f, -u.TorsoW * 0.47f), new Vector3(0.08f, 0.08f, 0.02f), Pal.Gold);
        }, m => Head(m, u.HeadR, look), (m, len, side) =>
        {
            Primitives.Tube(m, new Vector3(0, u.ArmR * 0.2f, 0), new Vector3(0, -len * 0.55f, -len * 0.05f), u.ArmR * 1.15f, u.ArmR, robe, 5);
            Primitives.Tube(m, new Vector3(0, -len * 0.55f, -len * 0.05f), new Vector3(0, -len * 0.85f, -len * 0.1f), u.ArmR, u.ArmR * 1.25f, robe, 5);
            Primitives.Tube(m, new Vector3(0, -len * 0.8f, -len * 0.09f), new Vector3(0, -len * 0.86f, -len * 0.1f), u.ArmR * 1.35f, u.ArmR * 1.35f, light, 5);
            Primitives.Blob(m, new Vector3(0, -len, -len * 0.1f), new Vector3(u.ArmR * 1.2f), Quaternion.Identity, look.Skin, 3, 6);
        }, (m, len, side) =>
        {
            Primitives.Tube(m, new Vector3(0, u.LegR * 0.3f, 0), new Vector3(0, -len * 0.5f, -0.01f), u.LegR * 1.1f, u.LegR * 0.95f, trousers, 5);
            Primitives.Tube(m, new Vector3(0, -len * 0.45f, -0.01f), new Vector3(0, -len + u.LegR * 0.6f, 0), u.LegR * 1.15f, u.LegR * 1.05f, look.Leather, 5);
            Primitives.Blob(m, new Vector3(0, -len + u.LegR * 0.55f, -u.LegR * 0.8f), new Vector3(u.LegR * 1.05f, u.LegR * 0.6f, u.LegR * 1.7f), Quaternion.Identity, look.Leather, 3, 6);
        },
        right: look.Weapon.Length > 0 ? m => Weapon(m, look.Weapon, 0.62f, look.Metal, Pal.Tone(look.Leather, 0.8f)) : null,
        left: look.Second.Length > 0 ? m => Weapon(m, look.Second, 0.5f, look.Metal, Pal.Tone(look.Leather, 0.8f)) : null,
        // the robe's skirt over the thighs
        hips: m => Primitives.Tube(m, new Vector3(0, 0.06f, 0), new Vector3(0, -u.LegLen * 0.42f, 0.01f), u.TorsoW * 0.44f, u.TorsoW * 0.56f, robe, 12),
        back: wall >= 0 ? m => Primitives.Plate(m, new[] { new Vector3(-0.2f, u.TorsoH * 0.98f, u.TorsoD / 2 + 0.02f), new Vector3(0.2f, u.TorsoH * 0.98f, u.TorsoD / 2 + 0.02f), new Vector3(0.3f, -u.LegLen * 0.7f, u.TorsoD / 2 + 0.14f), new Vector3(-0.3f, -u.LegLen * 0.7f, u.TorsoD / 2 + 0.14f) }, 0.03f, Pal.Tone(look.Hair, 1.1f)) : null,
        backMaterial: wall, ownFall: true, strike: HeroStrike);
        // the party's own motions: guarding, kneeling while dying, the fall, the victory pose
        var hold = new[] { 0, 0.5f, 1.0f };
        r.Spin("defense", f.ArmL, hold, X(80) * Z(25), X(84) * Z(25), X(80) * Z(25));
        r.Spin("defense", f.ArmR, hold, X(80) * Z(-25), X(84) * Z(-25), X(80) * Z(-25));
        r.Spin("defense", f.Body, hold, X(-12), X(-14), X(-12));
        r.Move("defense", f.Pivot, hold, new Vector3(0, -0.05f, 0.05f), new Vector3(0, -0.06f, 0.05f), new Vector3(0, -0.05f, 0.05f));
        r.Spin("defense", f.LegL, hold, X(25), X(25), X(25));
        r.Spin("defense", f.LegR, hold, X(-15), X(-15), X(-15));
        var slow = new[] { 0, 0.75f, 1.5f };
        r.Move("dying", f.Pivot, slow, new Vector3(0, -0.24f, 0), new Vector3(0, -0.26f, 0), new Vector3(0, -0.24f, 0));
        r.Spin("dying", f.Body, slow, X(-28), X(-32), X(-28));
        r.Spin("dying", f.Head, slow, X(-12), X(-16), X(-12));
        r.Spin("dying", f.LegL, slow, X(80), X(80), X(80));
        r.Spin("dying", f.LegR, slow, X(-10), X(-10), X(-10));
        r.Spin("dying", f.ArmL, slow, X(30), X(34), X(30));
        r.Spin("dying", f.ArmR, slow, X(10), X(12), X(10));
        // the fall: the knees give, the figure sits down hard and slumps forward, chin on its chest, hands in its
        // lap; as it goes down it turns a quarter towards the onlooker, so its legs reach out along its place of
        // the grid (towards the onlooker) and not across into the places beside it
        var ft = new[] { 0, 0.25f, 0.55f, 0.75f, 1.0f };
        float seat = -(u.LegLen - u.LegR * 1.2f), back = u.LegLen * 0.45f;
        r.Move("death", f.Pivot, ft, Vector3.Zero, new Vector3(back * 0.2f, -0.22f, 0), new Vector3(back, seat, 0), new Vector3(back, seat + 0.04f, 0), new Vector3(back, seat, 0));
        r.Spin("death", f.Pivot, ft, Quaternion.Identity, Y(45), Y(80), Y(88), Y(90));
        r.Spin("death", f.LegL, ft, Quaternion.Identity, X(40), X(86) * Z(-3), X(82) * Z(-3), X(86) * Z(-3));
        r.Spin("death", f.LegR, ft, Quaternion.Identity, X(30), X(84) * Z(3), X(80) * Z(3), X(84) * Z(3));
        r.Spin("death", f.Body, ft, Quaternion.Identity, X(-4), X(-8), X(-26), X(-30));
        r.Spin("death", f.Head, ft, Quaternion.Identity, X(-10), X(-20), X(-34), X(-38));
        // the arms drop at once, the weapons tipping up out of the way, and come to rest in the lap, the weapons lying
        // along the legs
        r.Spin("death", f.ArmL, ft, Quaternion.Identity, Z(8), X(30) * Z(16), X(28) * Z(18), X(30) * Z(18));
        r.Spin("death", f.ArmR, ft, Quaternion.Identity, Z(-8), X(30) * Z(-16), X(28) * Z(-18), X(30) * Z(-18));
        r.Spin("death", f.HandL, ft, Quaternion.Identity, X(50), Quaternion.Identity, Quaternion.Identity, Quaternion.Identity);
        r.Spin("death", f.HandR, ft, Quaternion.Identity, X(50), Quaternion.Identity, Quaternion.Identity, Quaternion.Identity);
        var wt = new[] { 0, 0.3f, 0.5f, 0.7f, 0.9f, 1.2f };
        r.Spin("win", f.ArmR, wt, Quaternion.Identity, X(165), X(170), X(165), X(165), Quaternion.Identity);
        r.Spin("win", f.ArmL, wt, Quaternion.Identity, Z(-40), Z(-45), Z(-40), Z(-40), Quaternion.Identity);
        r.Move("win", f.Pivot, wt, Vector3.Zero, Vector3.Zero, new Vector3(0, 0.3f, 0), Vector3.Zero, Vector3.Zero, Vector3.Zero);
        r.Spin("win", f.Head, wt, Quaternion.Identity, X(15), X(18), X(15), X(15), Quaternion.Identity);
        // the blow: the figure leans only a little into it, the hand turns the weapon forward as the arm comes
        // down, and back upright
        r.Spin("attack", f.Body, HeroStrike, Quaternion.Identity, Y(-18) * X(10), Y(8) * X(-4), Y(4) * X(-2), Quaternion.Identity);
        r.Spin("attack", f.HandR, HeroStrike, Quaternion.Identity, X(-30), X(-50), X(-40), Quaternion.Identity);
        r.Spin("attack", f.HandL, HeroStrike, Quaternion.Identity, X(-20), X(-30), X(-20), Quaternion.Identity);
        if (height > 0) scale = height / BattleModels.PixelsPerUnit / r.Top;
        // the figure is set back behind its place until it reaches no further than Front in front of it (a foe
        // steps up to half a unit in front of its width), within the room its place has behind it
        float setBack = BattleModels.SetBack(r, scale, Front, Room);
        // the blob shadow follows this bone at 2.5 times its scale: about the figure's width; it stands under
        // the figure, set back with it
        int shadow = g.Node("shadow", Rig.BackOffset(facing, scale, setBack), s: new Vector3(0.22f));
        g.AddChildren(r.Root, shadow);
        return r.Build(controller, Budget, facing, scale, setBack);
    }

    /// <summary>The head about its centre: the face looking forward (-z), big eyes, the hair of the portrait.</summary>
    private static void Head(MeshData m, float hr, Look look)
    {
        var skin = look.Skin; var hair = look.Hair; var hairDark = Pal.Tone(hair, 0.7f);
        Primitives.Blob(m, Vector3.Zero, new Vector3(hr * 0.92f, hr, hr * 0.95f), Quaternion.Identity, skin, 6, 10);
        foreach (int s in new[] { -1, 1 })
        {
            Primitives.Blob(m, new Vector3(s * hr * 0.9f, -hr * 0.05f, 0), new Vector3(hr * 0.12f, hr * 0.18f, hr * 0.1f), Quaternion.Identity, skin, 2, 5);
            // the eyes: dark ovals with a blue iris and a glint, under brows in the hair's colour
            var e = new Vector3(s * hr * 0.36f, -hr * 0.02f, -hr * 0.84f);
            Primitives.Blob(m, e, new Vector3(hr * 0.15f, hr * 0.21f, hr * 0.09f), Quaternion.Identity, Pal.Ink, 4, 6);
            Primitives.Blob(m, e + new Vector3(0, -hr * 0.04f, -hr * 0.035f), new Vector3(hr * 0.1f, hr * 0.13f, hr * 0.07f), Quaternion.Identity, new Vector4(0.23f, 0.35f, 0.6f, 1), 3, 5);
            Primitives.Blob(m, e + new Vector3(-s * hr * 0.04f, hr * 0.07f, -hr * 0.07f), new Vector3(hr * 0.05f), Quaternion.Identity, Pal.White, 2, 4);
            Primitives.Box(m, e + new Vector3(0, hr * 0.3f, 0.0f), new Vector3(hr * 0.26f, hr * 0.06f, hr * 0.06f), hairDark);
            Primitives.Blob(m, new Vector3(s * hr * 0.55f, -hr * 0.32f, -hr * 0.72f), new Vector3(hr * 0.12f, hr * 0.07f, hr * 0.05f), Quaternion.Identity, new Vector4(1f, 0.62f, 0.62f, 1), 2, 5);
        }
        Primitives.Blob(m, new Vector3(0, -hr * 0.45f, -hr * 0.86f), new Vector3(hr * 0.1f, hr * 0.04f, hr * 0.04f), Quaternion.Identity, new Vector4(0.69f, 0.31f, 0.24f, 1), 2, 5);
        switch (look.HairStyle)
        {
            case 0 or 1:
                // the cap of hair over the crown and the back, a fringe over the brow
                Primitives.Blob(m, new Vector3(0, hr * 0.28f, hr * 0.14f), new Vector3(hr * 1.04f, hr * 0.86f, hr * 1.0f), Quaternion.Identity, hair, 6, 10);
                for (int i = -2; i <= 2; i++)
                    Primitives.Tube(m, new Vector3(i * hr * 0.3f, hr * 0.78f, -hr * 0.55f), new Vector3(i * hr * 0.36f, hr * 0.3f, -hr * 0.9f), hr * 0.2f, hr * 0.02f, hair, 4);
                if (look.HairStyle == 0)
                    for (int i = -1; i <= 1; i++)
                        Primitives.Tube(m, new Vector3(i * hr * 0.4f, hr * 0.9f, hr * 0.2f), new Vector3(i * hr * 0.55f, hr * 1.25f, hr * 0.6f), hr * 0.22f, 0, hair, 4);
                else
                {
                    Primitives.Blob(m, new Vector3(0, -hr * 0.55f, hr * 0.5f), new Vector3(hr * 0.92f, hr * 1.25f, hr * 0.5f), Quaternion.Identity, hair, 6, 8);
                    foreach (int s in new[] { -1, 1 })
                        Primitives.Tube(m, new Vector3(s * hr * 0.8f, hr * 0.2f, -hr * 0.3f), new Vector3(s * hr * 0.8f, -hr * 1.1f, -hr * 0.1f), hr * 0.2f, hr * 0.1f, hair, 4);
                }
                break;
            case 2:
                Primitives.Blob(m, new Vector3(0, -hr * 0.6f, -hr * 0.55f), new Vector3(hr * 0.7f, hr * 0.6f, hr * 0.45f), Quaternion.Identity, hair, 4, 8);
                break;
            case 3:
                Primitives.Blob(m, new Vector3(0, hr * 0.3f, hr * 0.05f), new Vector3(hr * 1.08f, hr * 0.85f, hr * 1.08f), Quaternion.Identity, Pal.Steel, 6, 10);
                break;
            default:
                // a doll: a wooden knob on the crown and a painted band
                Primitives.Blob(m, new Vector3(0, hr * 0.95f, 0), new Vector3(hr * 0.25f, hr * 0.2f, hr * 0.25f), Quaternion.Identity, hair, 2, 6);
                Primitives.Tube(m, new Vector3(0, hr * 0.45f, 0), new Vector3(0, hr * 0.6f, 0), hr * 0.86f, hr * 0.8f, Pal.Tone(hair, 0.7f), 10);
                break;
        }
    }
}
