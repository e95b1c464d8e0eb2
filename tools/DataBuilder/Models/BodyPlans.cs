using System.Numerics;
using static DataBuilder.Models.Rig;

namespace DataBuilder.Models;

/// <summary>The colours of one model: its main colour with a lighter and a darker tone, and an accent.</summary>
public readonly record struct Pal(Vector4 Main, Vector4 Acc)
{
    public Vector4 Light => Tone(Main, 1.3f);
    public Vector4 Dark => Tone(Main, 0.6f);
    public Vector4 AccDark => Tone(Acc, 0.65f);

    public static Vector4 Tone(Vector4 c, float f) => new(MathF.Min(1, c.X * f), MathF.Min(1, c.Y * f), MathF.Min(1, c.Z * f), c.W);
    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, t);

    public static readonly Vector4 White = new(0.97f, 0.96f, 0.92f, 1), Pupil = new(0.08f, 0.06f, 0.1f, 1),
        Bone = new(0.92f, 0.88f, 0.76f, 1), Steel = new(0.72f, 0.76f, 0.82f, 1), Gold = new(0.91f, 0.76f, 0.41f, 1),
        Wood = new(0.55f, 0.38f, 0.22f, 1), Horn = new(0.93f, 0.87f, 0.72f, 1), Mouth = new(0.45f, 0.08f, 0.12f, 1),
        Ink = new(0.11f, 0.08f, 0.19f, 1), Leaf = new(0.35f, 0.62f, 0.28f, 1), Glow = new(1f, 0.93f, 0.55f, 1);
}

/// <summary>
/// The body plans the monster families are made of: four-legged beasts, upright figures, winged fliers and
/// blobs, each with its parts named for the clips, plus the shared pieces (eyes, horns, weapons) and the standard
/// motions (idle, the lunge of an attack, the rise of a cast, the recoil of a hit, the fall). Every model faces
/// its own -z; positive pitch lifts a part's front (a head looks up, a hanging arm swings forward).
/// </summary>
public static class BodyPlans
{
    public static readonly float[] Wait = { 0, 0.8f, 1.6f }, Hit = { 0, 0.12f, 0.45f };

    // ---- shared pieces

    /// <summary>A pair of eyes either side of c, looking forward: white, iris and a glint.</summary>
    public static void Eyes(MeshData m, Vector3 c, float spread, float r, Vector4 iris, int detail = 6)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var p = c + new Vector3(side * spread, 0, 0);
            Primitives.Blob(m, p, new Vector3(r), Quaternion.Identity, Pal.White, 4, detail);
            Primitives.Blob(m, p + new Vector3(side * r * 0.35f, 0, -r * 0.55f), new Vector3(r * 0.62f), Quaternion.Identity, iris, 3, detail);
            Primitives.Blob(m, p + new Vector3(side * r * 0.55f, r * 0.3f, -r * 0.75f), new Vector3(r * 0.22f), Quaternion.Identity, Pal.White, 2, 4);
        }
    }

    /// <summary>Glowing slits for eyes (armour, golems, undead).</summary>
    public static void Slits(MeshData m, Vector3 c, float spread, float w, Vector4 glow)
    {
        foreach (int side in new[] { -1, 1 })
            Primitives.Box(m, c + new Vector3(side * spread, 0, 0), new Vector3(w, w * 0.45f, w * 0.6f), glow);
    }

    /// <summary>A pair of horns from the head's top, curving out and up.</summary>
    public static void Horns(MeshData m, Vector3 c, float spread, float len, float r, Vector4 col, float back = 0.3f)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var a = c + new Vector3(side * spread, 0, 0);
            var mid = a + new Vector3(side * len * 0.45f, len * 0.5f, back * len * 0.5f);
            Primitives.Tube(m, a, mid, r, r * 0.7f, col, 6);
            Primitives.Tube(m, mid, mid + new Vector3(side * len * 0.1f, len * 0.55f, back * len * 0.6f), r * 0.7f, 0, col, 6);
        }
    }

    /// <summary>A weapon held in a hand hanging at the origin, its blade or head pointing forward and down the arm's line.</summary>
    public static void Weapon(MeshData m, string kind, float size, Vector4 metal, Vector4 grip)
    {
        // the hand holds the grip; the weapon points forward (-z), so a swing of the arm brings it down on the foe
        switch (kind)
        {
            case "sword":
                Primitives.Tube(m, new Vector3(0, 0, 0.12f * size), new Vector3(0, 0, -0.08f * size), 0.035f * size, 0.035f * size, grip, 6);
                Primitives.Box(m, new Vector3(0, 0, -0.1f * size), new Vector3(0.28f * size, 0.05f * size, 0.06f * size), Pal.Gold);
                Primitives.Plate(m, new[] { new Vector3(0, -0.06f * size, -0.12f * size), new Vector3(0, 0.06f * size, -0.12f * size), new Vector3(0, 0.05f * size, -0.9f * size), new Vector3(0, 0, -1.0f * size), new Vector3(0, -0.05f * size, -0.9f * size) }, 0.025f * size, metal);
                break;
            case "axe":
                Primitives.Tube(m, new Vector3(0, 0, 0.2f * size), new Vector3(0, 0, -0.75f * size), 0.04f * size, 0.04f * size, grip, 6);
                Primitives.Plate(m, new[] { new Vector3(0, 0.02f, -0.55f * size), new Vector3(0, 0.32f * size, -0.5f * size), new Vector3(0, 0.36f * size, -0.75f * size), new Vector3(0, 0.3f * size, -0.95f * size), new Vector3(0, 0.02f, -0.8f * size) }, 0.05f * size, metal);
                break;
            case "club":
                Primitives.Tube(m, new Vector3(0, 0, 0.12f * size), new Vector3(0, 0, -0.7f * size), 0.045f * size, 0.12f * size, grip, 7);
                for (int i = 0; i < 3; i++) Primitives.Tube(m, new Vector3(0, 0.08f * size, -(0.4f + 0.12f * i) * size), new Vector3(0, 0.2f * size, -(0.42f + 0.12f * i) * size), 0.025f * size, 0, metal, 4);
                break;
            case "staff":
                Primitives.Tube(m, new Vector3(0, 0, 0.5f * size), new Vector3(0, 0, -0.8f * size), 0.035f * size, 0.03f * size, grip, 6);
                Primitives.Blob(m, new Vector3(0, 0, -0.9f * size), new Vector3(0.11f * size), Quaternion.Identity, metal, 4, 8);
                break;
            case "bow":
                Primitives.Tube(m, new Vector3(0, -0.55f * size, -0.05f * size), new Vector3(0, 0, -0.2f * size), 0.03f * size, 0.03f * size, grip, 5);
                Primitives.Tube(m, new Vector3(0, 0, -0.2f * size), new Vector3(0, 0.55f * size, -0.05f * size), 0.03f * size, 0.03f * size, grip, 5);
                Primitives.Tube(m, new Vector3(0, -0.55f * size, -0.05f * size), new Vector3(0, 0.55f * size, -0.05f * size), 0.008f * size, 0.008f * size, Pal.White, 3);
                break;
            case "spear":
                Primitives.Tube(m, new Vector3(0, 0, 0.6f * size), new Vector3(0, 0, -1.1f * size), 0.03f * size, 0.03f * size, grip, 6);
                Primitives.Tube(m, new Vector3(0, 0, -1.1f * size), new Vector3(0, 0, -1.4f * size), 0.07f * size, 0, metal, 6);
                break;
        }
    }

    // ---- the standard motions

    public static void Idle(Rig r, int body, float bob, float breathe = 0.03f)
    {
        r.Move("wait", body, Wait, Vector3.Zero, new Vector3(0, bob, 0), Vector3.Zero);
        r.Grow("wait", body, Wait, Vector3.One, new Vector3(1 + breathe, 1 - breathe * 0.5f, 1 + breathe), Vector3.One);
    }

    /// <summary>The attack's keys: the crouch, the blow, the blow held, the way back, at rest.</summary>
    public static readonly float[] Strike = { 0, 0.25f, 0.45f, 0.62f, 0.9f };

    /// <summary>The attack: a crouch back, a lunge of dist towards the foe (a hop on the way), and back (keys t,
    /// the standard ones by default).</summary>
    public static void Lunge(Rig r, int pivot, float dist, float hop = 0.1f, float[]? t = null)
    {
        t ??= Strike;
        r.Move("attack", pivot, t, Vector3.Zero, new Vector3(0, 0, dist * 0.2f), new Vector3(0, hop, -dist), new Vector3(0, 0, -dist * 0.9f), Vector3.Zero);
        r.Spin("attack", pivot, t, Quaternion.Identity, X(8), X(-14), X(-8), Quaternion.Identity);
    }

    /// <summary>The cast: the whole figure rises and swells twice with the spell.</summary>
    public static void Cast(Rig r, int pivot, int body, float rise = 0.2f)
    {
        var t = new[] { 0, 0.3f, 0.9f, 1.2f };
        r.Move("magic", pivot, t, Vector3.Zero, new Vector3(0, rise, 0.1f), new Vector3(0, rise, 0.1f), Vector3.Zero);
        r.Grow("magic", body, new[] { 0, 0.4f, 0.55f, 0.7f, 0.85f, 1.2f }, Vector3.One, new Vector3(1.08f), Vector3.One, new Vector3(1.1f), Vector3.One, Vector3.One);
    }

    /// <summary>The hit: thrown back and rocking.</summary>
    public static void Recoil(Rig r, int pivot, float tilt = 14)
    {
        r.Move("damage", pivot, Hit, Vector3.Zero, new Vector3(0, 0.02f, 0.3f), Vector3.Zero);
        r.Spin("damage", pivot, new[] { 0, 0.08f, 0.2f, 0.32f, 0.45f }, Quaternion.Identity, X(tilt), X(-tilt * 0.4f), X(tilt * 0.2f), Quaternion.Identity);
    }

    /// <summary>The fall onto the side (a beast): a roll about its length, lifted by its half width so it lies on the ground.</summary>
    public static void FallSide(Rig r, int pivot, float halfWidth, float drop = 0)
    {
        var t = new[] { 0, 0.3f, 0.65f, 0.8f, 1.0f };
        r.Spin("death", pivot, t, Quaternion.Identity, Z(25), Z(96), Z(86), Z(90));
        r.Move("death", pivot, t, Vector3.Zero, new Vector3(0, 0.1f - drop * 0.3f, 0), new Vector3(0, halfWidth - drop, 0), new Vector3(0, halfWidth + 0.05f - drop, 0), new Vector3(0, halfWidth - drop, 0));
    }

    /// <summary>The fall backwards (an upright figure), lifted by half its depth.</summary>
    public static void FallBack(Rig r, int pivot, float halfDepth)
    {
        var t = new[] { 0, 0.25f, 0.6f, 0.78f, 1.0f };
        r.Spin("death", pivot, t, Quaternion.Identity, X(-12), X(92), X(82), X(88));
        r.Move("death", pivot, t, Vector3.Zero, new Vector3(0, 0, -0.1f), new Vector3(0, halfDepth, 0.15f), new Vector3(0, halfDepth + 0.06f, 0.15f), new Vector3(0, halfDepth, 0.15f));
    }

    /// <summary>The fall of a flier: it drops from the air, bounces and rolls over.</summary>
    public static void FallDrop(Rig r, int pivot, float height, float halfWidth)
    {
        var t = new[] { 0, 0.2f, 0.5f, 0.62f, 0.75f, 1.0f };
        r.Move("death", pivot, t, Vector3.Zero, new Vector3(0, 0.15f, 0), new Vector3(0, -height + halfWidth, 0), new Vector3(0, -height + halfWidth + 0.12f, 0), new Vector3(0, -height + halfWidth, 0), new Vector3(0, -height + halfWidth, 0));
        r.Spin("death", pivot, t, Quaternion.Identity, Z(-10), Z(60), Z(80), Z(90), Z(90));
    }

    /// <summary>A blob melts into a puddle.</summary>
    public static void Melt(Rig r, int body, float restHeight)
    {
        var t = new[] { 0, 0.2f, 0.8f };
        r.Grow("death", body, t, Vector3.One, new Vector3(0.85f, 1.25f, 0.85f), new Vector3(1.45f, 0.14f, 1.45f));
        r.Move("death", body, t, Vector3.Zero, new Vector3(0, 0.1f, 0), new Vector3(0, -restHeight * 0.85f, 0));
    }

    // ---- four-legged beasts

    public sealed record Quad(float BodyLen, float BodyR, float LegLen, float LegR, float HeadR, float Snout,
        string Ears, string Tail, bool Horn = false, bool Spikes = false, float HindBig = 1, bool Teeth = true, float BodyW = 0.9f);

    public sealed record QuadParts(int Pivot, int Body, int Head, int Jaw, int Tail, int[] Legs);

    public static QuadParts Beast(Rig r, Pal p, Quad q)
    {
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        float bodyY = q.LegLen + q.BodyR * 0.8f;
        int body = r.Part("body", pivot, new Vector3(0, bodyY, 0), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(q.BodyR * q.BodyW, q.BodyR, q.BodyLen / 2), Quaternion.Identity, p.Main, 6, 10);
            Primitives.Blob(m, new Vector3(0, -q.BodyR * 0.38f, -q.BodyLen * 0.05f), new Vector3(q.BodyR * q.BodyW * 0.8f, q.BodyR * 0.6f, q.BodyLen * 0.4f), Quaternion.Identity, p.Light, 4, 8);
            if (q.Spikes)
                for (int i = 0; i < 5; i++)
                {
                    float z = -q.BodyLen * 0.35f + i * q.BodyLen * 0.17f;
                    Primitives.Tube(m, new Vector3(0, q.BodyR * 0.85f, z), new Vector3(0, q.BodyR * 1.3f, z + 0.06f), q.BodyR * 0.16f, 0, p.Acc, 5);
                }
        });
        r.Part("center", body, Vector3.Zero);
        float hr = q.HeadR;
        int head = r.Part("head", body, new Vector3(0, q.BodyR * 0.65f, -q.BodyLen / 2 - hr * 0.35f), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(hr * 0.9f, hr, hr * 1.0f), Quaternion.Identity, p.Main, 6, 10);
            Primitives.Blob(m, new Vector3(0, -hr * 0.2f, -hr * 0.75f - q.Snout * 0.3f), new Vector3(hr * 0.5f, hr * 0.42f, q.Snout * 0.55f + hr * 0.2f), Quaternion.Identity, p.Light, 4, 8);
            Primitives.Blob(m, new Vector3(0, -hr * 0.05f, -hr * 0.8f - q.Snout * 0.85f), new Vector3(hr * 0.18f, hr * 0.14f, hr * 0.12f), Quaternion.Identity, Pal.Ink, 3, 5);
            Eyes(m, new Vector3(0, hr * 0.28f, -hr * 0.55f), hr * 0.5f, hr * 0.24f, p.Acc);
            switch (q.Ears)
            {
                case "pointed":
                    foreach (int s in new[] { -1, 1 })
                        Primitives.Tube(m, new Vector3(s * hr * 0.5f, hr * 0.7f, hr * 0.1f), new Vector3(s * hr * 0.7f, hr * 1.55f, hr * 0.25f), hr * 0.28f, 0, p.Dark, 5);
                    break;
                case "long":
                    foreach (int s in new[] { -1, 1 })
                    {
                        Primitives.Blob(m, new Vector3(s * hr * 0.35f, hr * 1.6f, hr * 0.35f), new Vector3(hr * 0.22f, hr * 0.95f, hr * 0.14f), Z(-s * 10) * X(-15), p.Main, 5, 8);
                        Primitives.Blob(m, new Vector3(s * hr * 0.36f, hr * 1.6f, hr * 0.26f), new Vector3(hr * 0.13f, hr * 0.75f, hr * 0.08f), Z(-s * 10) * X(-15), Pal.Mix(p.Light, new Vector4(1, 0.7f, 0.75f, 1), 0.5f), 4, 6);
                    }
                    break;
                case "round":
                    foreach (int s in new[] { -1, 1 })
                        Primitives.Blob(m, new Vector3(s * hr * 0.65f, hr * 0.85f, hr * 0.1f), new Vector3(hr * 0.3f, hr * 0.3f, hr * 0.15f), Quaternion.Identity, p.Dark, 4, 7);
                    break;
                case "crest":
                    for (int i = 0; i < 3; i++)
                        Primitives.Tube(m, new Vector3(0, hr * 0.8f, hr * (0.3f * i - 0.2f)), new Vector3(0, hr * 1.45f, hr * (0.3f * i + 0.05f)), hr * 0.14f, 0, p.Acc, 4);
                    break;
            }
            if (q.Horn) Primitives.Tube(m, new Vector3(0, hr * 0.75f, -hr * 0.45f), new Vector3(0, hr * 1.6f, -hr * 0.95f), hr * 0.2f, 0, Pal.Horn, 6);
        });
        int jaw = r.Part("jaw", head, new Vector3(0, -hr * 0.45f, -hr * 0.45f), m =>
        {
            Primitives.Blob(m, new Vector3(0, -0.02f, -q.Snout * 0.45f - hr * 0.15f), new Vector3(hr * 0.42f, hr * 0.16f, q.Snout * 0.5f + hr * 0.15f), Quaternion.Identity, p.Dark, 4, 8);
            if (q.Teeth)
                foreach (int s in new[] { -1, 1 })
                    Primitives.Tube(m, new Vector3(s * hr * 0.22f, 0.0f, -q.Snout * 0.75f - hr * 0.2f), new Vector3(s * hr * 0.22f, hr * 0.2f, -q.Snout * 0.75f - hr * 0.2f), hr * 0.06f, 0, Pal.White, 4);
        });
        int tail = r.Part("tail", body, new Vector3(0, q.BodyR * 0.35f, q.BodyLen / 2 - 0.02f), m =>
        {
            switch (q.Tail)
            {
                case "bushy":
                {
                    // hanging down and back from the rump: the blob lies along its own slant, its root sunk in the body
                    float half = q.BodyLen * 0.34f;
                    var slant = Vector3.Transform(Vector3.UnitZ, X(30));
                    Primitives.Blob(m, slant * (half * 0.7f), new Vector3(q.BodyR * 0.3f, q.BodyR * 0.32f, half), X(30), p.Main, 5, 8);
                    break;
                }
                case "puff": Primitives.Blob(m, new Vector3(0, 0, q.BodyR * 0.15f), new Vector3(q.BodyR * 0.35f), Quaternion.Identity, Pal.White, 4, 7); break;
                case "lizard":
                    Primitives.Tube(m, Vector3.Zero, new Vector3(0, -q.BodyR * 0.4f, q.BodyLen * 0.55f), q.BodyR * 0.45f, q.BodyR * 0.25f, p.Main, 8);
                    Primitives.Tube(m, new Vector3(0, -q.BodyR * 0.4f, q.BodyLen * 0.55f), new Vector3(0, -q.BodyR * 0.55f, q.BodyLen * 1.05f), q.BodyR * 0.25f, 0, p.Main, 8);
                    break;
                default: Primitives.Tube(m, Vector3.Zero, new Vector3(0, q.BodyR * 0.3f, q.BodyLen * 0.4f), q.BodyR * 0.12f, 0.01f, p.Dark, 5); break;
            }
        });
        var legs = new List<int>();
        foreach (var (name, sx, sz) in new[] { ("leg_FL", -1, -1), ("leg_FR", 1, -1), ("leg_BL", -1, 1), ("leg_BR", 1, 1) })
        {
            float big = sz > 0 ? q.HindBig : 1;
            float len = q.LegLen + q.BodyR * 0.35f;
            legs.Add(r.Part(name, body, new Vector3(sx * q.BodyR * q.BodyW * 0.55f, -q.BodyR * 0.45f, sz * q.BodyLen * 0.3f), m =>
            {
                Primitives.Blob(m, new Vector3(0, -len * 0.25f, sz * 0.02f), new Vector3(q.LegR * 1.3f * big, len * 0.38f, q.LegR * 1.45f * big), Quaternion.Identity, p.Main, 4, 8);
                Primitives.Tube(m, new Vector3(0, -len * 0.35f, 0), new Vector3(0, -len + q.LegR * 0.4f, 0), q.LegR * big, q.LegR * 0.8f, p.Main, 6);
                Primitives.Blob(m, new Vector3(0, -len + q.LegR * 0.45f, -q.LegR * 0.5f), new Vector3(q.LegR * 1.1f, q.LegR * 0.55f, q.LegR * 1.5f), Quaternion.Identity, p.Dark, 3, 6);
            }));
        }
        // idle: breathing, the head looking about, the tail swinging
        Idle(r, body, 0.04f);
        r.Spin("wait", head, Wait, Quaternion.Identity, X(5) * Y(8), Quaternion.Identity);
        r.Spin("wait", tail, new[] { 0, 0.4f, 1.2f, 1.6f }, Quaternion.Identity, Y(22), Y(-22), Quaternion.Identity);
        // attack: the pounce, the head thrown forward, the jaw snapping, the forelegs reaching
        Lunge(r, pivot, q.BodyLen * 0.8f, 0.2f);
        var at = Strike;
        r.Spin("attack", head, at, Quaternion.Identity, X(14), X(-18), X(-8), Quaternion.Identity);
        r.Spin("attack", jaw, at, Quaternion.Identity, X(-35), X(-5), X(-20), Quaternion.Identity);
        foreach (int l in legs.Take(2)) r.Spin("attack", l, at, Quaternion.Identity, X(-15), X(45), X(20), Quaternion.Identity);
        foreach (int l in legs.Skip(2)) r.Spin("attack", l, at, Quaternion.Identity, X(10), X(-35), X(-10), Quaternion.Identity);
        // cast: rearing up, head to the sky with the jaw open (a howl, a roar)
        var ct = new[] { 0, 0.3f, 0.9f, 1.2f };
        r.Spin("magic", pivot, ct, Quaternion.Identity, X(22), X(22), Quaternion.Identity);
        r.Move("magic", pivot, ct, Vector3.Zero, new Vector3(0, q.BodyLen * 0.22f, 0.1f), new Vector3(0, q.BodyLen * 0.22f, 0.1f), Vector3.Zero);
        r.Spin("magic", head, ct, Quaternion.Identity, X(30), X(34), Quaternion.Identity);
        r.Spin("magic", jaw, ct, Quaternion.Identity, X(-40), X(-40), Quaternion.Identity);
        foreach (int l in legs.Take(2)) r.Spin("magic", l, ct, Quaternion.Identity, X(35), X(30), Quaternion.Identity);
        Recoil(r, pivot);
        r.Spin("damage", head, Hit, Quaternion.Identity, X(20), Quaternion.Identity);
        FallSide(r, pivot, q.BodyR * q.BodyW * 0.95f);
        r.Spin("death", head, new[] { 0, 0.5f, 1f }, Quaternion.Identity, X(-15), X(-20));
        foreach (int l in legs) r.Spin("death", l, new[] { 0, 0.6f, 1f }, Quaternion.Identity, X(15), X(20));
        return new QuadParts(pivot, body, head, jaw, tail, legs.ToArray());
    }

    // ---- upright figures

    /// <summary>An upright figure's build; Grip: how far (degrees) the weapons in its hands point up from the forearm.</summary>
    public sealed record Upright(float LegLen, float HipW, float TorsoH, float TorsoW, float TorsoD, float HeadR,
        float ArmLen, float ArmR, float LegR, float Hunch = 0, string Weapon = "", float WeaponSize = 1, float Grip = 15);

    public sealed record UprightParts(int Pivot, int Hips, int Body, int Head, int ArmL, int ArmR, int HandL, int HandR, int LegL, int LegR);

    /// <summary>
    /// An upright figure. The looks come from the callbacks: torso (drawn from the waist up), head (about its
    /// centre), an arm (hanging from the shoulder, its length given), a leg (hanging from the hip) and the weapon
    /// in the right hand (the left one when left is given). With ownFall the caller makes the "death" motion;
    /// strike gives the keys of its attack (the standard ones by default).
    /// </summary>
    public static UprightParts Figure(Rig r, Upright u, Action<MeshData> torso, Action<MeshData> head, Action<MeshData, float, int> arm,
        Action<MeshData, float, int> leg, Action<MeshData>? right = null, Action<MeshData>? left = null, Action<MeshData>? hips = null,
        Action<MeshData>? back = null, int backMaterial = -1, bool ownFall = false, float[]? strike = null)
    {
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        int hipsN = r.Part("hips", pivot, new Vector3(0, u.LegLen, 0), hips);
        int body = r.Part("body", hipsN, new Vector3(0, 0.02f, 0), torso, X(-u.Hunch), second: back, secondMaterial: backMaterial);
        r.Part("center", body, new Vector3(0, u.TorsoH * 0.45f, 0));
        int headN = r.Part("head", body, new Vector3(0, u.TorsoH + u.HeadR * 0.75f, -u.Hunch * 0.004f), head, X(u.Hunch * 0.8f));
        float sx = u.TorsoW / 2 + u.ArmR * 0.55f;
        int armL = r.Part("arm_L", body, new Vector3(-sx, u.TorsoH * 0.86f, 0), m => arm(m, u.ArmLen, -1), Z(-6));
        int armR = r.Part("arm_R", body, new Vector3(sx, u.TorsoH * 0.86f, 0), m => arm(m, u.ArmLen, 1), Z(6));
        // a figure that strikes where it stands holds its weapons upright, out of the way of a foe in front of it
        float grip = r.StrikeInPlace ? MathF.Max(u.Grip, 80) : u.Grip;
        int handL = r.Part("hand_L", armL, new Vector3(0, -u.ArmLen, -u.ArmLen * 0.1f), left, X(grip));
        int handR = r.Part("hand_R", armR, new Vector3(0, -u.ArmLen, -u.ArmLen * 0.1f), right, X(grip));
        int legL = r.Part("leg_L", hipsN, new Vector3(-u.HipW / 2, 0, 0), m => leg(m, u.LegLen, -1));
        int legR = r.Part("leg_R", hipsN, new Vector3(u.HipW / 2, 0, 0), m => leg(m, u.LegLen, 1));

        Idle(r, hipsN, 0.025f, 0.015f);
        r.Spin("wait", armL, Wait, Quaternion.Identity, Z(-5) * X(6), Quaternion.Identity);
        r.Spin("wait", armR, Wait, Quaternion.Identity, Z(5) * X(6), Quaternion.Identity);
        r.Spin("wait", headN, Wait, Quaternion.Identity, X(-4), Quaternion.Identity);
        // attack: the right arm up over the head and down onto the foe with a step forward
        var at = strike ?? Strike;
        Lunge(r, pivot, 0.55f + u.LegLen * 0.4f, 0.05f, at);
        r.Spin("attack", armR, at, Quaternion.Identity, X(165), X(25), X(40), Quaternion.Identity);
        r.Spin("attack", armL, at, Quaternion.Identity, X(-25), X(20), X(10), Quaternion.Identity);
        r.Spin("attack", body, at, Quaternion.Identity, Y(-18) * X(10), Y(20) * X(-16), Y(10) * X(-8), Quaternion.Identity);
        r.Spin("attack", legL, at, Quaternion.Identity, X(10), X(30), X(15), Quaternion.Identity);
        r.Spin("attack", legR, at, Quaternion.Identity, X(-10), X(-25), X(-10), Quaternion.Identity);
        // cast: both arms raised, the figure lifted by its spell
        var ct = new[] { 0, 0.3f, 0.9f, 1.2f };
        Cast(r, pivot, body, 0.15f);
        r.Spin("magic", armL, ct, Quaternion.Identity, X(150) * Z(-25), X(160) * Z(-20), Quaternion.Identity);
        r.Spin("magic", armR, ct, Quaternion.Identity, X(150) * Z(25), X(160) * Z(20), Quaternion.Identity);
        r.Spin("magic", headN, ct, Quaternion.Identity, X(18), X(18), Quaternion.Identity);
        Recoil(r, pivot, 10);
        r.Spin("damage", body, Hit, Quaternion.Identity, X(22), Quaternion.Identity);
        r.Spin("damage", headN, Hit, Quaternion.Identity, X(18), Quaternion.Identity);
        r.Spin("damage", armL, Hit, Quaternion.Identity, X(-30) * Z(-30), Quaternion.Identity);
        r.Spin("damage", armR, Hit, Quaternion.Identity, X(-30) * Z(30), Quaternion.Identity);
        if (!ownFall)
        {
            FallBack(r, pivot, u.TorsoD * 0.55f);
            r.Spin("death", armL, new[] { 0, 0.5f, 1f }, Quaternion.Identity, Z(-50), Z(-70));
            r.Spin("death", armR, new[] { 0, 0.5f, 1f }, Quaternion.Identity, Z(50), Z(70));
            r.Spin("death", legL, new[] { 0, 0.5f, 1f }, Quaternion.Identity, X(30), X(20));
        }
        return new UprightParts(pivot, hipsN, body, headN, armL, armR, handL, handR, legL, legR);
    }

    /// <summary>An arm of flesh or cloth: upper arm, a bent elbow and a hand (or a claw).</summary>
    public static Action<MeshData, float, int> Arm(Vector4 sleeve, Vector4 hand, float r, bool claws = false) => (m, len, side) =>
    {
        Primitives.Tube(m, new Vector3(0, r * 0.2f, 0), new Vector3(0, -len * 0.55f, -len * 0.05f), r, r * 0.85f, sleeve, 6);
        Primitives.Tube(m, new Vector3(0, -len * 0.55f, -len * 0.05f), new Vector3(0, -len * 0.92f, -len * 0.12f), r * 0.85f, r * 0.7f, sleeve, 6);
        Primitives.Blob(m, new Vector3(0, -len, -len * 0.1f), new Vector3(r * 1.1f, r * 1.2f, r * 1.1f), Quaternion.Identity, hand, 4, 6);
        if (claws)
            for (int i = -1; i <= 1; i++)
                Primitives.Tube(m, new Vector3(i * r * 0.5f, -len - r * 0.6f, -len * 0.1f - r * 0.4f), new Vector3(i * r * 0.6f, -len - r * 1.6f, -len * 0.1f - r * 1.1f), r * 0.25f, 0, Pal.Horn, 4);
    };

    /// <summary>A leg: thigh, shin and a foot pointing forward.</summary>
    public static Action<MeshData, float, int> Leg(Vector4 cloth, Vector4 boot, float r) => (m, len, side) =>
    {
        Primitives.Tube(m, new Vector3(0, r * 0.3f, 0), new Vector3(0, -len * 0.5f, -0.02f), r * 1.1f, r * 0.9f, cloth, 6);
        Primitives.Tube(m, new Vector3(0, -len * 0.5f, -0.02f), new Vector3(0, -len + r * 0.6f, 0), r * 0.9f, r * 0.75f, boot, 6);
        Primitives.Blob(m, new Vector3(0, -len + r * 0.5f, -r * 0.7f), new Vector3(r * 0.95f, r * 0.55f, r * 1.6f), Quaternion.Identity, boot, 4, 6);
    };

    /// <summary>A rounded torso from the waist up, a belt at the waist.</summary>
    public static Action<MeshData> Torso(Upright u, Vector4 cloth, Vector4 belt) => m =>
    {
        Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(u.TorsoW / 2, u.TorsoH * 0.55f, u.TorsoD / 2), Quaternion.Identity, cloth, 6, 10);
        Primitives.Tube(m, new Vector3(0, 0.02f, 0), new Vector3(0, u.TorsoH * 0.14f, 0), u.TorsoW * 0.44f, u.TorsoW * 0.45f, belt, 10);
    };

    // ---- winged fliers

    public sealed record FlierParts(int Pivot, int Body, int WingL, int WingR);

    /// <summary>
    /// A flier hovering at height, its body (drawn about its centre) turned face degrees from the party towards
    /// the battle camera, with a wing spread out from each shoulder in the body's own front plane: the camera
    /// stands beside the monsters, so a wing reaching out along the body's side would point at it and read as a
    /// thin blade, while a wing spread across a body turned three-quarters to the camera shows its whole membrane
    /// and the face shows between the two. outline gives the right wing in that plane (x out from the shoulder, y
    /// up), the left one is its mirror; bones are the wing's finger bones (drawn in bone), so that a membrane
    /// reads as a wing where it lies over the body. The wings beat up and down in their plane.
    /// </summary>
    public static FlierParts Flier(Rig r, float height, float face, Action<MeshData> body, Vector3 shoulder, Vector3[] outline, Vector4 wing,
        (Vector3 from, Vector3 to)[] bones, Vector4 bone, float flap, float halfWidth)
    {
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        int bodyN = r.Part("body", pivot, new Vector3(0, height, 0), body, Y(face));
        r.Part("center", bodyN, Vector3.Zero);
        static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
        Action<MeshData> Wing(int s) => m =>
        {
            var o = s > 0 ? outline : outline.Select(Mirror).Reverse().ToArray();
            Primitives.Plate(m, o, 0.03f, wing);
            foreach (var (a, b) in bones)
                Primitives.Tube(m, s > 0 ? a : Mirror(a), s > 0 ? b : Mirror(b), 0.035f, 0.018f, bone, 4);
        };
        int wingR = r.Part("wing_R", bodyN, shoulder, Wing(1));
        int wingL = r.Part("wing_L", bodyN, Mirror(shoulder), Wing(-1));
        // idle: hovering, the wings beating four times a cycle
        var ft = new[] { 0, 0.2f, 0.4f, 0.6f, 0.8f, 1.0f, 1.2f, 1.4f, 1.6f };
        r.Move("wait", bodyN, ft, Vector3.Zero, new Vector3(0, 0.06f, 0), new Vector3(0, 0.1f, 0), new Vector3(0, 0.05f, 0), Vector3.Zero, new Vector3(0, 0.06f, 0), new Vector3(0, 0.1f, 0), new Vector3(0, 0.05f, 0), Vector3.Zero);
        Quaternion Up(int s) => Z(s * flap);
        Quaternion Down(int s) => Z(-s * flap * 0.7f);
        foreach (var (w, s) in new[] { (wingR, 1), (wingL, -1) })
        {
            r.Spin("wait", w, ft, Quaternion.Identity, Up(s), Quaternion.Identity, Down(s), Quaternion.Identity, Up(s), Quaternion.Identity, Down(s), Quaternion.Identity);
            r.Spin("attack", w, Strike, Quaternion.Identity, Up(s) * Up(s), Down(s), Z(s * 10), Quaternion.Identity);
            r.Spin("magic", w, new[] { 0, 0.3f, 0.6f, 0.9f, 1.2f }, Quaternion.Identity, Up(s), Down(s), Up(s), Quaternion.Identity);
            r.Spin("damage", w, Hit, Quaternion.Identity, Down(s), Quaternion.Identity);
            // the fall folds the wings down against the body
            r.Spin("death", w, new[] { 0, 0.5f, 1f }, Quaternion.Identity, Z(-s * 55), Z(-s * 70));
        }
        // attack: a swoop down onto the foe
        var at = Strike;
        r.Move("attack", pivot, at, Vector3.Zero, new Vector3(0, 0.25f, 0.2f), new Vector3(0, -height * 0.45f, -1.1f), new Vector3(0, -height * 0.2f, -0.9f), Vector3.Zero);
        r.Spin("attack", pivot, at, Quaternion.Identity, X(10), X(-25), X(-10), Quaternion.Identity);
        Cast(r, pivot, bodyN, 0.3f);
        Recoil(r, pivot, 18);
        FallDrop(r, pivot, height, halfWidth);
        return new FlierParts(pivot, bodyN, wingL, wingR);
    }
}
