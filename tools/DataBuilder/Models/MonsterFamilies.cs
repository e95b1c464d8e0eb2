/*
 * Maps a family name to a builder method and a triangle budget, and reads the rows that give
 * monster images their family and colours. A builder gets a Rig and a palette, makes parts from
 * the root outwards, since a child needs its parent's index, then lays tracks for the clips wait,
 * attack, magic, damage and death on those indices. Beast, Figure and Flier take proportions and
 * mesh callbacks and return joints for extra parts; other builders make their own pivot and body.
 * Forward is -Z, up is +Y and side -1 is left. Key values are written as offsets from the rest
 * pose.
 */
using System.Numerics;
using static DataBuilder.Models.BodyPlans;
using static DataBuilder.Models.Rig;

namespace DataBuilder.Models;

/// <summary>
/// The monster families, one model each, named by the kind column of content/models/models.tsv: every family
/// is built from the body plans with the parts that make it read as its name at battle size (a wolf's snout and
/// bushy tail, a rabbit's long ears and horn, a bat's scalloped wings, an armour's empty helm). The variants of a
/// family share the model and differ by the colour texture the monster table picks.
/// </summary>
public static class MonsterFamilies
{
    /// <summary>A family's builder and its triangle budget (see docs/art.md).</summary>
    public sealed record Family(Action<Rig, Pal> Build, int Budget);

    /// <summary>
    /// Triangle budgets handed out by the All table. Raising one raises it for each family that
    /// names it there: Boss, for example, covers the golem, the dragon and the serpent, so a change
    /// made for one of them loosens the other two as well.
    /// </summary>
    public const int Small = 1200, Large = 1600, Boss = 2400;

    /// <summary>One monster image's row of the models table: its family and its main and second colours.</summary>
    public readonly record struct Image(string Family, uint Main, uint Second);

    /// <summary>The rows of monster images 0 to 31 (mon/mon00 to mon/mon31) of content/models/models.tsv.</summary>
    public static Image[] ReadImages(string modelsTsv)
    {
        // The slot number is the image number, so rows may stand in any order in the table. Image
        // is a struct: a slot that no row fills keeps a null Family, which the check after the
        // loop relies on.
        var images = new Image[32];
        foreach (var line in File.ReadAllLines(modelsTsv))
        {
            // Fields are picked by position: 0 is the image path, 1 the family, 2 the main colour
            // and 3 the second colour. Further columns are ignored.
            var f = line.Split('\t');
            // Passes over rows for other images, headings and short lines without complaint. The
            // number starts at character 7, so "mon/mon07" gives 7. The cast to uint tests both
            // ends at once: -1 becomes 4294967295 and is dropped just as 32 is.
            if (f.Length < 4 || !f[0].StartsWith("mon/mon", StringComparison.Ordinal) || !int.TryParse(f[0].AsSpan(7), out int img) || (uint)img >= 32) continue;
            // Turns six hex digits into a colour with the top byte set to FF, so "FF8000" becomes
            // 0xFFFF8000. The length test is needed besides the parse, because "FFF" is a valid
            // hex number too. A bad colour stops the whole read with the row's name, instead of
            // leaving that slot empty.
            uint Colour(string hex) => uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out uint v) && hex.Length == 6
                ? 0xFF000000 | v : throw new InvalidDataException($"models.tsv: {f[0]} has the colour \"{hex}\" (RRGGBB wanted)");
            // The family name is stored as read, without being looked up in All. If two rows carry
            // the same image number, the later one replaces the earlier.
            images[img] = new Image(f[1], Colour(f[2]), Colour(f[3]));
        }
        // Runs after the whole table has been read, as rows can come in any order. The lowest
        // missing number is the one reported, and a caller therefore gets 32 filled slots or an
        // exception, not a partly filled array.
        for (int i = 0; i < images.Length; i++)
            if (images[i].Family == null) throw new InvalidDataException($"models.tsv: monster image {i} (mon/mon{i:00}) has no row");
        return images;
    }

    /// <summary>
    /// The golem's texture layout: its crown samples the rows from..to of the texture (as fractions of its height),
    /// every other part the rows from rest on; the variant textures paint the crown band above rest.
    /// </summary>
    public static readonly (float from, float to, float rest) CrownBand = (0.03f, 0.09f, 0.16f);

    /// <summary>
    /// Almost white, so that the tint carried by the crown's points hardly changes what the crown
    /// band of the texture paints there. A strong colour here would mix into the crown of each
    /// variant.
    /// </summary>
    private static readonly Vector4 CrownWhite = new(0.96f, 0.96f, 0.96f, 1);

    /// <summary>
    /// Keys are compared exactly, with upper and lower case distinct, so they have to match the
    /// family column letter for letter. A new family needs a builder method and a line here; its
    /// budget is chosen from the three constants, not measured.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Family> All = new Dictionary<string, Family>
    {
        ["slime"] = new(Slime, Small),
        ["rabbit"] = new(Rabbit, Small),
        ["bear"] = new(Bear, Small),
        ["bat"] = new(Bat, Small),
        ["mushroom"] = new(Mushroom, Small),
        ["goblin"] = new(Goblin, Small),
        ["skeleton"] = new(Skeleton, Small),
        ["lizard"] = new(Lizard, Small),
        ["wisp"] = new(Wisp, Small),
        ["wolf"] = new(Wolf, Small),
        ["golem"] = new(Golem, Boss),
        ["harpy"] = new(Harpy, Small),
        ["armour"] = new(Armour, Small),
        ["mimic"] = new(Mimic, Small),
        ["witch"] = new(Witch, Small),
        ["drone"] = new(Drone, Small),
        ["crab"] = new(Crab, Small),
        ["demon"] = new(Demon, Large),
        ["wyvern"] = new(Wyvern, Large),
        ["sheep"] = new(Sheep, Small),
        ["chick"] = new(Chick, Small),
        ["statue"] = new(Statue, Small),
        ["behemoth"] = new(Behemoth, Large),
        ["sorceress"] = new(Sorceress, Large),
        ["dragon"] = new(Dragon, Boss),
        ["titan"] = new(Titan, Large),
        ["champion"] = new(Champion, Large),
        ["treant"] = new(Treant, Large),
        ["oni"] = new(Oni, Large),
        ["serpent"] = new(Serpent, Boss),
    };

    // ---- blobs and spirits

    private static void Slime(Rig r, Pal p)
    {
        // Two nested parts share the work: the pivot, at ground level, carries leaps and knocks,
        // while the body above it carries squashing and bobbing. Kept apart, both can be keyed in
        // one clip without competing for the same node. The other builders that make their own
        // parts follow the same split.
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        int body = r.Part("body", pivot, new Vector3(0, 0.5f, 0), m =>
        {
            // a drop: a wide round base rising to a curled tip
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.72f, 0.5f, 0.7f), Quaternion.Identity, p.Main, 8, 14);
            // This second blob reaches from 0.10 to 0.74 above the body's middle and so starts
            // well inside the base, which tops out at 0.5. The overlap hides the join; the cone
            // above it starts at 0.68, inside this blob, for the same reason.
            Primitives.Blob(m, new Vector3(0, 0.42f, 0.06f), new Vector3(0.36f, 0.32f, 0.36f), Quaternion.Identity, p.Main, 6, 10);
            // A tube with an end radius of 0 closes to a point. Horns, teeth, claws and spikes in
            // the other families are made the same way.
            Primitives.Tube(m, new Vector3(0, 0.68f, 0.08f), new Vector3(0, 0.95f, 0.22f), 0.14f, 0, p.Main, 7);
            Primitives.Blob(m, new Vector3(-0.25f, 0.3f, -0.42f), new Vector3(0.14f, 0.1f, 0.06f), Quaternion.Identity, Pal.Tone(p.Light, 1.2f), 3, 6);
            Eyes(m, new Vector3(0, 0.1f, -0.58f), 0.22f, 0.13f, Pal.Pupil);
            Primitives.Blob(m, new Vector3(0, -0.12f, -0.66f), new Vector3(0.16f, 0.07f, 0.05f), Quaternion.Identity, Pal.Mouth, 3, 6);
        });
        // A part without a mesh callback is a bare point that follows its parent. Here the body's
        // origin is already its middle, so no offset is needed; the mushroom and the serpent,
        // whose origins lie low, give one.
        r.Part("center", body, Vector3.Zero);
        // The first and last keys are equal so that the clip can repeat without a jump. Together
        // with the squash on the next track this reads as a hop: halfway, the middle stands at
        // 0.56 and the half height is 0.5 * 0.88 = 0.44, which puts the underside 0.12 above the
        // ground.
        r.Move("wait", body, Wait, Vector3.Zero, new Vector3(0, 0.06f, 0), Vector3.Zero);
        r.Grow("wait", body, Wait, Vector3.One, new Vector3(1.1f, 0.88f, 1.1f), Vector3.One);
        // One set of key times serves both attack tracks, which keeps leap and squash in step. The
        // pivot waits until 0.2 while the body crouches, is highest at 0.45 while the body is
        // stretched, and is furthest forward at 0.6 while the body is flattened. Changing a time
        // for one track only would separate the landing from its squash.
        var at = new[] { 0, 0.2f, 0.45f, 0.6f, 0.9f };
        r.Move("attack", pivot, at, Vector3.Zero, Vector3.Zero, new Vector3(0, 0.7f, -0.6f), new Vector3(0, 0, -1.0f), Vector3.Zero);
        // Height is traded for width to keep the bulk about the same: 1.25 * 0.7 * 1.25 is 1.09,
        // 0.85 * 1.25 * 0.85 is 0.90 and 1.3 * 0.65 * 1.3 is 1.10. New values that ignore this
        // make the slime seem to gain or lose mass.
        r.Grow("attack", body, at, Vector3.One, new Vector3(1.25f, 0.7f, 1.25f), new Vector3(0.85f, 1.25f, 0.85f), new Vector3(1.3f, 0.65f, 1.3f), Vector3.One);
        Cast(r, pivot, body, 0.25f);
        Recoil(r, pivot, 16);
        Melt(r, body, 0.5f);
    }

    private static void Wisp(Rig r, Pal p)
    {
        // The pivot stays on the ground although the wisp floats; the hovering height of 1.0 is in
        // the body's offset, so keys on the pivot still count from the floor.
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        int body = r.Part("body", pivot, new Vector3(0, 1.0f, 0), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.42f), Quaternion.Identity, p.Light, 7, 12);
            // The bright core has a radius of 0.27 inside a shell of 0.42, so it is enclosed by
            // it; what can be seen of it depends on how the material is drawn.
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.27f), Quaternion.Identity, Pal.Glow, 5, 8);
            // the flame licking up from the crown and trailing back in soft tongues
            Primitives.Blob(m, new Vector3(0, 0.38f, 0.12f), new Vector3(0.3f, 0.42f, 0.3f), X(-25), p.Main, 6, 10);
            Primitives.Blob(m, new Vector3(0, 0.75f, 0.32f), new Vector3(0.15f, 0.28f, 0.15f), X(-35), p.Main, 5, 8);
            // In a product of two turns the right-hand one is applied first: the tongue is tipped
            // sideways about Z and the result is then tilted about X. Swapping the factors gives
            // another direction. The pair uses opposite Z angles to mirror left and right.
            Primitives.Blob(m, new Vector3(0.2f, 0.45f, 0.28f), new Vector3(0.1f, 0.22f, 0.1f), X(-40) * Z(-20), p.Light, 4, 7);
            Primitives.Blob(m, new Vector3(-0.2f, 0.45f, 0.28f), new Vector3(0.1f, 0.22f, 0.1f), X(-40) * Z(20), p.Light, 4, 7);
            Primitives.Blob(m, new Vector3(0, -0.1f, 0.42f), new Vector3(0.14f, 0.14f, 0.32f), X(20), p.Main, 4, 8);
            Eyes(m, new Vector3(0, 0.05f, -0.34f), 0.14f, 0.09f, Pal.Pupil, 5);
        });
        r.Part("center", body, Vector3.Zero);
        // The sparks are parts of their own under the body, so they inherit its bob and rocking
        // and add their drift to it. At the middle of the wait clip spark_A stands at (0.35, 0.45,
        // -0.2) from the body: its place (0.55, 0.1, 0) plus the key (-0.2, 0.35, -0.2).
        int orb1 = r.Part("spark_A", body, new Vector3(0.55f, 0.1f, 0), m => Primitives.Blob(m, Vector3.Zero, new Vector3(0.08f), Quaternion.Identity, Pal.Glow, 3, 6));
        int orb2 = r.Part("spark_B", body, new Vector3(-0.5f, -0.2f, 0.1f), m => Primitives.Blob(m, Vector3.Zero, new Vector3(0.07f), Quaternion.Identity, Pal.Glow, 3, 6));
        r.Move("wait", body, Wait, Vector3.Zero, new Vector3(0, 0.15f, 0), Vector3.Zero);
        // Four keys let the rocking swing to both sides and come back to level, with the longest
        // stretch, 0.4 to 1.2, given to the full swing from 8 to -8 degrees.
        r.Spin("wait", body, new[] { 0, 0.4f, 1.2f, 1.6f }, Quaternion.Identity, Z(8), Z(-8), Quaternion.Identity);
        r.Move("wait", orb1, Wait, Vector3.Zero, new Vector3(-0.2f, 0.35f, -0.2f), Vector3.Zero);
        r.Move("wait", orb2, Wait, Vector3.Zero, new Vector3(0.2f, -0.25f, 0.25f), Vector3.Zero);
        Lunge(r, pivot, 1.1f, 1.6f);   // it flares up high over its place as it strikes
        // The swelling is put on the body because Lunge works on the pivot. The body shrinks to
        // 0.8 by 0.25 and bursts to 1.3 at 0.45, then is back at full size at 0.9.
        r.Grow("attack", body, new[] { 0, 0.25f, 0.45f, 0.9f }, Vector3.One, new Vector3(0.8f), new Vector3(1.3f), Vector3.One);
        Cast(r, pivot, body, 0.35f);
        Recoil(r, pivot, 20);
        // The flame flares up and then dwindles to a twentieth of its size. It ends at 0.05, not
        // at zero, since a scale of zero flattens the transform to a point and leaves it without
        // an inverse. The rise on the next track uses the same three times, so flare and lift stay
        // together.
        r.Grow("death", body, new[] { 0, 0.3f, 1f }, Vector3.One, new Vector3(1.3f), new Vector3(0.05f));
        r.Move("death", body, new[] { 0, 0.3f, 1f }, Vector3.Zero, new Vector3(0, 0.2f, 0), new Vector3(0, 0.6f, 0));
    }

    // ---- four-legged beasts

    // the beasts that step up to a member are built short in the body, so they keep their height on a cell
    private static void Wolf(Rig r, Pal p) =>
        Beast(r, p, new Quad(BodyLen: 0.95f, BodyR: 0.34f, LegLen: 0.5f, LegR: 0.09f, HeadR: 0.26f, Snout: 0.22f, Ears: "pointed", Tail: "bushy", BodyW: 0.85f));

    /// <summary>
    /// The named proportions override Quad's defaults, and any that are left out keep them. Beast
    /// builds the whole animal first; its returned pivot is what the two extra tracks need, so they
    /// have to come after it. The wait track makes two hops, at 0.2 and 1.0, with the rabbit on the
    /// ground from 0.4 to 0.8 between them.
    /// </summary>
    private static void Rabbit(Rig r, Pal p)
    {
        var q = Beast(r, p, new Quad(BodyLen: 0.8f, BodyR: 0.36f, LegLen: 0.2f, LegR: 0.08f, HeadR: 0.3f, Snout: 0.06f, Ears: "long", Tail: "puff", Horn: true, HindBig: 1.8f, Teeth: false, BodyW: 1f));
        // rabbits hop where they stand
        r.Move("wait", q.Pivot, new[] { 0, 0.2f, 0.4f, 0.8f, 1.0f, 1.2f, 1.6f }, Vector3.Zero, new Vector3(0, 0.18f, 0), Vector3.Zero, Vector3.Zero, new Vector3(0, 0.18f, 0), Vector3.Zero, Vector3.Zero);
        // and strike with a high leap on their place, crouching back first
        r.Move("attack", q.Pivot, BodyPlans.Strike, Vector3.Zero, new Vector3(0, -0.05f, 0.16f), new Vector3(0, 0.6f, 0), new Vector3(0, 0.3f, 0), Vector3.Zero);
    }

    /// <summary>
    /// Long and low: the legs have the same 0.26 as the body's radius, against 0.5 to 0.34 for the
    /// wolf. Nothing is added to what Beast makes, so the returned joints are not kept.
    /// </summary>
    private static void Lizard(Rig r, Pal p) =>
        Beast(r, p, new Quad(BodyLen: 0.85f, BodyR: 0.26f, LegLen: 0.26f, LegR: 0.08f, HeadR: 0.24f, Snout: 0.22f, Ears: "crest", Tail: "lizard", Spikes: true, BodyW: 1.1f));

    private static void Behemoth(Rig r, Pal p)
    {
        // a great horned beast, heavy in the shoulder
        var q = Beast(r, p, new Quad(BodyLen: 1.4f, BodyR: 0.62f, LegLen: 0.6f, LegR: 0.2f, HeadR: 0.44f, Snout: 0.24f, Ears: "round", Tail: "thin", Spikes: true, BodyW: 0.9f));
        // The horns hang from the head that Beast returns, so they follow it wherever its tracks
        // turn it. The mane on the next line hangs from the body instead and stays with the
        // shoulders when the head moves.
        r.Part("horns", q.Head, new Vector3(0, 0.25f, -0.05f), m => Horns(m, Vector3.Zero, 0.3f, 0.9f, 0.1f, Pal.Horn, -0.6f));
        r.Part("mane", q.Body, new Vector3(0, 0.25f, -0.6f), m => Primitives.Blob(m, Vector3.Zero, new Vector3(0.62f, 0.55f, 0.4f), Quaternion.Identity, p.Dark, 6, 10));
    }

    private static void Sheep(Rig r, Pal p)
    {
        // a woolly cloud of a body on thin dark legs, a dark face and curled horns
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        // The body's height has to agree with the legs below: the hip joints lie 0.35 under its
        // middle and the hooves 0.38 under the joints, which leaves a hoof's centre at 0.75 - 0.35
        // - 0.38 = 0.02 above the ground. Raising the body alone lifts the sheep off the floor.
        int body = r.Part("body", pivot, new Vector3(0, 0.75f, 0), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.55f, 0.5f, 0.7f), Quaternion.Identity, p.Light, 7, 12);
            // Eight tufts with a radius of 0.3 are sunk into the main blob so that only their
            // outer sides bulge out. They use few rings and segments because much of their surface
            // is hidden and the triangles still count.
            foreach (var (x, y, z) in new[] { (0.3f, 0.3f, -0.3f), (-0.3f, 0.3f, -0.3f), (0.3f, 0.3f, 0.3f), (-0.3f, 0.3f, 0.3f), (0, 0.45f, 0), (0.4f, 0, 0), (-0.4f, 0, 0), (0, 0.1f, 0.55f) })
                Primitives.Blob(m, new Vector3(x, y, z), new Vector3(0.3f), Quaternion.Identity, p.Light, 4, 7);
        });
        r.Part("center", body, Vector3.Zero);
        // The head is a separate part whose origin is at the front of the body, so nodding turns
        // it about that point. Face, ears and horns are in its mesh and go along.
        int head = r.Part("head", body, new Vector3(0, 0.2f, -0.7f), m =>
        {
            Primitives.Blob(m, new Vector3(0, 0, -0.05f), new Vector3(0.2f, 0.24f, 0.28f), X(-20), Pal.Tone(p.Acc, 0.5f), 5, 8);
            Primitives.Blob(m, new Vector3(0, 0.2f, 0.05f), new Vector3(0.25f, 0.15f, 0.2f), Quaternion.Identity, p.Light, 4, 7);
            Eyes(m, new Vector3(0, 0.05f, -0.18f), 0.15f, 0.07f, Pal.Pupil, 5);
            foreach (int s in new[] { -1, 1 })
            {
                Primitives.Blob(m, new Vector3(s * 0.22f, 0.08f, 0.05f), new Vector3(0.14f, 0.14f, 0.1f), Quaternion.Identity, Pal.Horn, 4, 7);
                Primitives.Blob(m, new Vector3(s * 0.28f, 0.0f, 0.02f), new Vector3(0.08f, 0.05f, 0.1f), Quaternion.Identity, Pal.Tone(p.Acc, 0.5f), 3, 5);
            }
        });
        // The part indices are kept because the legs are keyed later, in the death clip. The names
        // give front or back and left or right: leg_FL has the signs -1 and -1, for left and
        // forward.
        var legs = new List<int>();
        foreach (var (n, sx, sz) in new[] { ("leg_FL", -1, -1), ("leg_FR", 1, -1), ("leg_BL", -1, 1), ("leg_BR", 1, 1) })
            legs.Add(r.Part(n, body, new Vector3(sx * 0.28f, -0.35f, sz * 0.38f), m =>
            {
                Primitives.Tube(m, Vector3.Zero, new Vector3(0, -0.36f, 0), 0.06f, 0.05f, Pal.Tone(p.Acc, 0.5f), 5);
                Primitives.Blob(m, new Vector3(0, -0.38f, -0.02f), new Vector3(0.07f, 0.04f, 0.09f), Quaternion.Identity, Pal.Ink, 3, 5);
            }));
        Idle(r, body, 0.05f, 0.04f);
        r.Spin("wait", head, Wait, Quaternion.Identity, X(-10), Quaternion.Identity);
        Lunge(r, pivot, 1.2f, 0.3f);
        // Shares the 0.25 and 0.45 beats with other attack tracks here: the head turns one way to
        // wind up and twice as far the other way at the blow. It adds to the pivot's lunge, since
        // the head is below the pivot in the tree.
        r.Spin("attack", head, new[] { 0, 0.25f, 0.45f, 0.9f }, Quaternion.Identity, X(15), X(-30), Quaternion.Identity);
        Cast(r, pivot, body, 0.4f);
        // The equal second and third keys hold the head still from 0.3 to 0.9 while the spell is
        // cast. Without the repeated key it would drift back at once.
        r.Spin("magic", head, new[] { 0, 0.3f, 0.9f, 1.2f }, Quaternion.Identity, X(30), X(30), Quaternion.Identity);
        Recoil(r, pivot);
        FallSide(r, pivot, 0.6f);
        // The legs end at 10 degrees and do not return, as death is left in its final pose. Two
        // keys are enough for a steady movement over the whole second.
        foreach (int l in legs) r.Spin("death", l, new[] { 0, 1f }, Quaternion.Identity, X(10));
    }

    // ---- upright figures

    private static void Bear(Rig r, Pal p)
    {
        // a bear standing on its hind legs: round ears, a pale muzzle and belly, heavy paws
        var u = new Upright(LegLen: 0.5f, HipW: 0.46f, TorsoH: 0.9f, TorsoW: 0.9f, TorsoD: 0.7f, HeadR: 0.34f, ArmLen: 0.6f, ArmR: 0.14f, LegR: 0.16f, Hunch: 10);
        // Figure takes the mesh callbacks in the order torso, head, arm, leg; things held and the
        // hip piece are passed by name. The torso is drawn upwards from the hips at y = 0, using
        // fractions of TorsoH: the belly at 0.4 * 0.9 = 0.36. Radii are plain numbers, so a change
        // of TorsoH moves the blobs without resizing them. The limb thickness is given twice, in
        // Upright and in Arm and Leg, and the two should be changed together.
        Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.45f, 0), new Vector3(0.47f, 0.55f, 0.38f), Quaternion.Identity, p.Main, 8, 12);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.4f, -0.2f), new Vector3(0.3f, 0.38f, 0.22f), Quaternion.Identity, p.Light, 5, 9);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(u.HeadR), Quaternion.Identity, p.Main, 7, 11);
            // The muzzle is pushed forward so that its tip, at z = -0.44, clears the head's radius
            // of 0.34, and the nose on the next line sits on that tip and reaches -0.48. Moving
            // the muzzle means moving the nose with it.
            Primitives.Blob(m, new Vector3(0, -0.08f, -0.28f), new Vector3(0.17f, 0.14f, 0.16f), Quaternion.Identity, p.Light, 4, 8);
            Primitives.Blob(m, new Vector3(0, -0.02f, -0.43f), new Vector3(0.07f, 0.05f, 0.05f), Quaternion.Identity, Pal.Ink, 3, 5);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.25f, 0.26f, 0), new Vector3(0.11f, 0.11f, 0.07f), Quaternion.Identity, p.Dark, 4, 6);
            Eyes(m, new Vector3(0, 0.08f, -0.26f), 0.14f, 0.07f, Pal.Pupil, 5);
        }, Arm(p.Main, p.Dark, 0.14f, claws: true), Leg(p.Main, p.Dark, 0.16f));
    }

    private static void Goblin(Rig r, Pal p)
    {
        // small and hunched: a big head with long pointed ears, a loincloth and a spiked club
        var u = new Upright(LegLen: 0.42f, HipW: 0.26f, TorsoH: 0.5f, TorsoW: 0.46f, TorsoD: 0.34f, HeadR: 0.3f, ArmLen: 0.55f, ArmR: 0.07f, LegR: 0.08f, Hunch: 16);
        // A fixed colour, not one from the palette, so the loincloth stays brown whatever palette
        // is passed in. The same holds for the skin, eye and beak colours written out in other
        // builders.
        var cloth = new Vector4(0.55f, 0.4f, 0.25f, 1);
        Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(0.23f, 0.3f, 0.18f), Quaternion.Identity, p.Main, 6, 10);
            // The cloth is a short tube around the hips with a radius of 0.21 to 0.2, a little
            // wider than the belly is at that height, so that the body does not poke through it.
            Primitives.Tube(m, new Vector3(0, 0.02f, 0), new Vector3(0, 0.15f, 0), 0.21f, 0.2f, cloth, 8);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.27f, 0.26f, 0.28f), Quaternion.Identity, p.Main, 7, 10);
            Primitives.Tube(m, new Vector3(0, -0.02f, -0.22f), new Vector3(0, -0.1f, -0.4f), 0.07f, 0.02f, p.Main, 5);
            // The ears reach 0.6 to either side of a head that is 0.27 wide, and taper to nothing.
            // They widen the goblin's outline more than the torso does, so they matter for how
            // much room it seems to take.
            foreach (int s in new[] { -1, 1 }) Primitives.Tube(m, new Vector3(s * 0.22f, 0.05f, 0.02f), new Vector3(s * 0.6f, 0.2f, 0.12f), 0.09f, 0, p.Main, 5);
            Eyes(m, new Vector3(0, 0.07f, -0.2f), 0.12f, 0.08f, new Vector4(0.9f, 0.75f, 0.1f, 1), 5);
            Primitives.Blob(m, new Vector3(0, -0.14f, -0.2f), new Vector3(0.12f, 0.03f, 0.05f), Quaternion.Identity, Pal.Mouth, 3, 5);
        }, Arm(p.Main, p.Main, 0.07f, claws: true), Leg(p.Main, p.Dark, 0.08f), right: m => Weapon(m, "club", 0.9f, Pal.Steel, Pal.Wood));
    }

    private static void Skeleton(Rig r, Pal p)
    {
        // bones: a skull with dark sockets, a ribcage, thin limbs, a rusty sword and a round shield
        var bone = Pal.Mix(Pal.Bone, p.Main, 0.25f);
        // These lengths place the joints, while the bones drawn below have their own radii. ArmR
        // and LegR are thin to match them.
        var u = new Upright(LegLen: 0.75f, HipW: 0.3f, TorsoH: 0.62f, TorsoW: 0.44f, TorsoD: 0.26f, HeadR: 0.22f, ArmLen: 0.62f, ArmR: 0.04f, LegR: 0.045f, Hunch: 6);
        // One callback serves arms and legs, as both are two bones with a knob at the joint and
        // one at the end. It scales with the length given: at 0.62 the joint is at -0.31 and the
        // end knob at -0.59; at 0.75 they are at -0.375 and -0.72. The side is not used, because
        // the shape is the same on both.
        Action<MeshData, float, int> limb = (m, len, side) =>
        {
            Primitives.Tube(m, Vector3.Zero, new Vector3(0, -len * 0.5f, -0.02f), 0.04f, 0.035f, bone, 5);
            Primitives.Blob(m, new Vector3(0, -len * 0.5f, -0.02f), new Vector3(0.055f), Quaternion.Identity, bone, 3, 5);
            Primitives.Tube(m, new Vector3(0, -len * 0.5f, -0.02f), new Vector3(0, -len + 0.04f, -0.04f), 0.035f, 0.03f, bone, 5);
            Primitives.Blob(m, new Vector3(0, -len + 0.03f, -0.08f), new Vector3(0.06f, 0.04f, 0.1f), Quaternion.Identity, bone, 3, 5);
        };
        Figure(r, u, m =>
        {
            Primitives.Tube(m, Vector3.Zero, new Vector3(0, u.TorsoH, 0), 0.04f, 0.04f, bone, 5);
            for (int i = 0; i < 4; i++)
            {
                // With TorsoH 0.62 the four ribs run from y = 0.217 to 0.515. The remainder makes
                // the half widths 0.17, 0.19, 0.21 and 0.17, so the cage widens upwards and closes
                // again at the top rib.
                float y = u.TorsoH * (0.35f + i * 0.16f), w = 0.17f + 0.02f * (i % 3);
                Primitives.Tube(m, new Vector3(-w, y, -0.02f), new Vector3(w, y, -0.02f), 0.03f, 0.03f, bone, 4);
                // The side pieces start exactly at the ends of the cross bar and bend to z = 0.12
                // while coming in to 0.6 of the width, which gives the flat bar some depth. They
                // use w, so they stay joined if the widths change.
                foreach (int s in new[] { -1, 1 }) Primitives.Tube(m, new Vector3(s * w, y, -0.02f), new Vector3(s * w * 0.6f, y + 0.02f, 0.12f), 0.028f, 0.028f, bone, 4);
            }
            Primitives.Tube(m, new Vector3(-0.24f, u.TorsoH * 0.92f, 0), new Vector3(0.24f, u.TorsoH * 0.92f, 0), 0.035f, 0.035f, bone, 4);
            Primitives.Blob(m, new Vector3(0, 0.02f, 0), new Vector3(0.17f, 0.07f, 0.1f), Quaternion.Identity, bone, 3, 6);
        }, m =>
        {
            Primitives.Blob(m, new Vector3(0, 0.03f, 0), new Vector3(0.2f, 0.21f, 0.22f), Quaternion.Identity, bone, 6, 10);
            Primitives.Blob(m, new Vector3(0, -0.14f, -0.06f), new Vector3(0.12f, 0.07f, 0.13f), Quaternion.Identity, bone, 3, 6);
            foreach (int s in new[] { -1, 1 })
            {
                // The dark socket reaches forward to z = -0.22 and the glowing dot on the next
                // line to -0.225. That small lead is what keeps the dot visible; pushing the
                // socket forward or shrinking the dot buries it.
                Primitives.Blob(m, new Vector3(s * 0.08f, 0.03f, -0.17f), new Vector3(0.065f, 0.07f, 0.05f), Quaternion.Identity, Pal.Ink, 3, 6);
                Primitives.Blob(m, new Vector3(s * 0.08f, 0.03f, -0.2f), new Vector3(0.025f), Quaternion.Identity, p.Acc, 2, 4);
            }
        }, limb, limb, right: m => Weapon(m, "sword", 0.8f, Pal.Tone(Pal.Steel, 0.8f), Pal.Wood),
           left: m => { Primitives.Blob(m, new Vector3(0.06f, 0, -0.05f), new Vector3(0.05f, 0.24f, 0.24f), Quaternion.Identity, p.Dark, 4, 10); Primitives.Blob(m, new Vector3(0.1f, 0, -0.05f), new Vector3(0.03f, 0.06f, 0.06f), Quaternion.Identity, Pal.Steel, 3, 6); });
    }

    private static void Armour(Rig r, Pal p)
    {
        // an empty suit of plate: a helm with a dark visor slit and eyes glowing in it, a plume, pauldrons, a sword
        var metal = p.Main;
        // Hunch is 0 for an upright stance. TorsoH also sets the heights of the breastplate and
        // pauldrons below, so the plates move with it.
        var u = new Upright(LegLen: 0.7f, HipW: 0.36f, TorsoH: 0.72f, TorsoW: 0.64f, TorsoD: 0.4f, HeadR: 0.24f, ArmLen: 0.62f, ArmR: 0.1f, LegR: 0.11f, Hunch: 0);
        Figure(r, u, m =>
        {
            // The breastplate is two tubes that meet at 0.55 of the torso's height, both with a
            // radius of 0.3 there. The two radii have to stay equal or a step shows at the
            // waistline of the plate.
            Primitives.Tube(m, new Vector3(0, 0.05f, 0), new Vector3(0, u.TorsoH * 0.55f, 0), 0.24f, 0.3f, metal, 8);
            Primitives.Tube(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(0, u.TorsoH * 0.95f, 0), 0.3f, 0.2f, metal, 8);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.6f, -0.14f), new Vector3(0.24f, 0.24f, 0.14f), Quaternion.Identity, p.Light, 4, 8);
            Primitives.Tube(m, new Vector3(0, 0.02f, 0), new Vector3(0, 0.12f, 0), 0.27f, 0.27f, p.Acc, 8);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.36f, u.TorsoH * 0.9f, 0), new Vector3(0.18f, 0.12f, 0.2f), Z(s * 20), p.Light, 4, 8);
        }, m =>
        {
            Primitives.Tube(m, new Vector3(0, -0.2f, 0), new Vector3(0, 0.12f, 0), 0.2f, 0.21f, metal, 9);
            Primitives.Blob(m, new Vector3(0, 0.12f, 0), new Vector3(0.21f, 0.13f, 0.21f), Quaternion.Identity, metal, 4, 9);
            // The slit is a dark box that spans z = -0.16 to -0.22 and so sticks out of the helm,
            // whose radius is about 0.2. The glowing eyes are placed at -0.21, near its front
            // face, so that they are seen against the dark.
            Primitives.Box(m, new Vector3(0, 0, -0.19f), new Vector3(0.3f, 0.06f, 0.06f), Pal.Ink);
            Slits(m, new Vector3(0, 0, -0.21f), 0.07f, 0.06f, p.Acc);
            // The plume is a fixed red and consists of a tapering tube with a flattened blob over
            // it. Both lean back over the helm and belong to the head's mesh, so they turn with it
            // but do not sway on their own.
            Primitives.Tube(m, new Vector3(0, 0.22f, 0.02f), new Vector3(0, 0.4f, 0.3f), 0.06f, 0.02f, new Vector4(0.85f, 0.15f, 0.2f, 1), 5);
            Primitives.Blob(m, new Vector3(0, 0.33f, 0.2f), new Vector3(0.05f, 0.1f, 0.18f), X(-30), new Vector4(0.85f, 0.15f, 0.2f, 1), 4, 6);
        }, Arm(metal, Pal.Tone(metal, 0.8f), 0.1f), Leg(metal, Pal.Tone(metal, 0.7f), 0.11f), right: m => Weapon(m, "sword", 1.1f, Pal.Steel, p.Acc),
           hips: m => Primitives.Tube(m, new Vector3(0, -0.2f, 0), new Vector3(0, 0.05f, 0), 0.3f, 0.26f, Pal.Tone(metal, 0.8f), 8));
    }

    private static void Golem(Rig r, Pal p)
    {
        // a walking monument of stone (the hill cave's guardian is one): a blocky trunk with rune lines and a
        // glowing core, a small head crowned with crystals and a glowing eye band, crystal-topped shoulders, huge
        // fists, a maul in one hand and a rune-carved shield on the other arm
        var stone = p.Main;
        // The arms and legs are drawn by the local callbacks below, not by Arm and Leg, so ArmR
        // and LegR do not set the size of the boxes; those have to be edited there.
        var u = new Upright(LegLen: 0.7f, HipW: 0.6f, TorsoH: 1.15f, TorsoW: 1.3f, TorsoD: 0.85f, HeadR: 0.3f, ArmLen: 1.1f, ArmR: 0.24f, LegR: 0.24f, Hunch: 10);
        // the texture's top rows are the crown's alone: the crown's points sample them, every other part the rest
        var crown = new List<(MeshData m, int from, int to)>();
        // The callback is set before the meshes exist and reads the crown list that the head's
        // callback fills later, so it must run after the head is built. It also has to run once
        // per mesh: a second run would squeeze the coordinates again, taking 0.5 first to 0.58 and
        // then to 0.647.
        r.Finish = m =>
        {
            for (int i = 0; i < m.Uvs.Count; i++)
            {
                // A point belongs to the crown if its mesh is the very same object that was noted
                // down and its index lies in the noted range, with the end excluded. The mesh is
                // compared as well because point numbers start from 0 in each mesh.
                bool own = crown.Any(c => c.m == m && i >= c.from && i < c.to);
                var t = m.Uvs[i];
                // Squeezes the vertical coordinate into its band and leaves the horizontal one
                // alone. For a crown point 0, 0.5 and 1 become 0.03, 0.06 and 0.09; for other
                // points they become 0.16, 0.58 and 1. The unused strip from 0.09 to 0.16 keeps
                // texture filtering from mixing crown colour into the stone.
                m.Uvs[i] = own ? new Vector2(t.X, CrownBand.from + (CrownBand.to - CrownBand.from) * t.Y) : new Vector2(t.X, CrownBand.rest + (1 - CrownBand.rest) * t.Y);
            }
        };
        var crystal = Pal.Mix(p.Acc, Pal.White, 0.3f);
        // The side, -1 or 1, shifts the shoulder block and its crystal outwards. The fist is
        // centred at 0.9 of the length and is 0.5 tall, so at a length of 1.1 it ends at -1.24,
        // lower than the arm's nominal end.
        Action<MeshData, float, int> arm = (m, len, side) =>
        {
            Primitives.Box(m, new Vector3(side * 0.08f, 0.08f, 0), new Vector3(0.6f, 0.42f, 0.6f), p.Light);
            Primitives.Tube(m, new Vector3(side * 0.1f, 0.28f, 0), new Vector3(side * 0.16f, 0.72f, 0.05f), 0.12f, 0, crystal, 5);
            Primitives.Box(m, new Vector3(0, -len * 0.45f, 0), new Vector3(0.4f, len * 0.6f, 0.42f), stone);
            Primitives.Box(m, new Vector3(0, -len * 0.5f, -0.22f), new Vector3(0.3f, 0.05f, 0.02f), p.Acc);
            Primitives.Box(m, new Vector3(0, -len * 0.9f, -0.05f), new Vector3(0.56f, 0.5f, 0.58f), p.Dark);
        };
        // The foot ends exactly at the leg's length: its centre is 0.1 above that and it is 0.2
        // tall. Keeping this relation is what leaves the sole on the ground when LegLen changes.
        // The shin goes down to 0.9 of the length and so ends inside the foot.
        Action<MeshData, float, int> leg = (m, len, side) =>
        {
            Primitives.Box(m, new Vector3(0, -len * 0.45f, 0), new Vector3(0.42f, len * 0.9f, 0.46f), stone);
            Primitives.Box(m, new Vector3(0, -len + 0.1f, -0.08f), new Vector3(0.52f, 0.2f, 0.62f), p.Dark);
        };
        // The result is kept because the shield arm gets a track of its own at the end.
        var f = Figure(r, u, m =>
        {
            Primitives.Box(m, new Vector3(0, u.TorsoH * 0.5f, 0), new Vector3(u.TorsoW, u.TorsoH * 0.8f, u.TorsoD), stone);
            Primitives.Box(m, new Vector3(0, u.TorsoH * 0.98f, 0.02f), new Vector3(u.TorsoW * 0.85f, u.TorsoH * 0.25f, u.TorsoD * 0.85f), p.Light);
            Primitives.Box(m, new Vector3(0, 0.05f, 0), new Vector3(u.TorsoW * 0.75f, 0.22f, u.TorsoD * 0.85f), p.Dark);
            // Ornaments are placed from the front face of the trunk, at -TorsoD / 2 = -0.425, and
            // so follow a change of depth. The core is centred 0.03 before the face with a depth
            // radius of 0.09, which leaves its back sunk in the stone and its front at -0.545.
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.56f, -u.TorsoD / 2 - 0.03f), new Vector3(0.19f, 0.19f, 0.09f), Quaternion.Identity, crystal, 6, 10);
            Primitives.Tube(m, new Vector3(0, u.TorsoH * 0.56f, -u.TorsoD / 2 - 0.02f), new Vector3(0, u.TorsoH * 0.56f, -u.TorsoD / 2 - 0.05f), 0.3f, 0.3f, p.AccDark, 12);
            foreach (int s in new[] { -1, 1 })
            {
                // The rune bars are 0.02 thick and centred 0.01 before the face, so their backs
                // lie on it and their fronts stand 0.02 proud. Drawn level with the stone they
                // would flicker against it.
                Primitives.Box(m, new Vector3(s * 0.4f, u.TorsoH * 0.56f, -u.TorsoD / 2 - 0.01f), new Vector3(0.3f, 0.04f, 0.02f), p.Acc);
                Primitives.Box(m, new Vector3(s * 0.5f, u.TorsoH * 0.36f, -u.TorsoD / 2 - 0.01f), new Vector3(0.04f, 0.36f, 0.02f), p.Acc);
                Primitives.Box(m, new Vector3(s * 0.3f, u.TorsoH * 0.2f, -u.TorsoD / 2 - 0.01f), new Vector3(0.2f, 0.04f, 0.02f), p.Acc);
            }
        }, m =>
        {
            // The block of the head is 0.5 deep, with its face at z = -0.25; the dark eye band and
            // the glowing slits are set in front of that in turn.
            Primitives.Box(m, Vector3.Zero, new Vector3(0.5f, 0.42f, 0.5f), p.Light);
            Primitives.Box(m, new Vector3(0, 0.02f, -0.25f), new Vector3(0.42f, 0.08f, 0.04f), Pal.Ink);
            Slits(m, new Vector3(0, 0.02f, -0.27f), 0.11f, 0.08f, p.Acc);
            // the crown: a circlet and five points, whose colour the texture's crown band gives (crystal on the
            // family, gold on the hill cave's guardian)
            int c0 = m.Uvs.Count;
            // The point count is taken just before the circlet and again after the last point, and
            // what is added in between samples the crown band. Head pieces that should look like
            // stone must stay outside these two places.
            Primitives.Tube(m, new Vector3(0, 0.16f, 0), new Vector3(0, 0.25f, 0), 0.27f, 0.285f, CrownWhite, 12);
            // Five cones from left to right: the middle one is the tallest and its foot stands
            // furthest forward. The tips are at heights 0.66, 0.54 and 0.42 for i = 0, 1 and 2,
            // and spread to x = 0.14 * i from feet at 0.1 * i, so the crown flares outwards.
            for (int i = -2; i <= 2; i++)
                Primitives.Tube(m, new Vector3(i * 0.1f, 0.22f, -0.04f * (2 - MathF.Abs(i))), new Vector3(i * 0.14f, 0.24f + 0.42f - MathF.Abs(i) * 0.12f, 0.05f), 0.065f, 0, CrownWhite, 5);
            // Records the range with the mesh it belongs to, for the Finish callback set above.
            // Without this entry the crown would be treated as stone.
            crown.Add((m, c0, m.Uvs.Count));
        }, arm, leg, right: m =>
        {
            // Things held are drawn around the hand at the origin and point along -Z. The handle
            // runs 0.3 behind the hand and 0.85 before it; the head's block covers -0.77 to -1.13
            // and so takes in the handle's end.
            Primitives.Tube(m, new Vector3(0, 0, 0.3f), new Vector3(0, 0, -0.85f), 0.07f, 0.07f, Pal.Wood, 6);
            Primitives.Box(m, new Vector3(0, 0, -0.95f), new Vector3(0.5f, 0.4f, 0.36f), p.Dark);
            Primitives.Box(m, new Vector3(0, 0, -1.14f), new Vector3(0.3f, 0.05f, 0.02f), p.Acc);
        }, left: m =>
        {
            // The shield is stacked along X: the plate from 0.08 to 0.16, the coloured disc from
            // 0.16 to 0.18 and the crystal boss centred at 0.2. Each layer starts where the last
            // one stops, so a thicker plate means moving the other two.
            Primitives.Tube(m, new Vector3(0.08f, 0, -0.2f), new Vector3(0.16f, 0, -0.2f), 0.34f, 0.32f, p.Light, 10);
            Primitives.Tube(m, new Vector3(0.16f, 0, -0.2f), new Vector3(0.18f, 0, -0.2f), 0.22f, 0.2f, p.Acc, 10);
            Primitives.Blob(m, new Vector3(0.2f, 0, -0.2f), new Vector3(0.05f, 0.12f, 0.12f), Quaternion.Identity, crystal, 4, 8);
        });
        // Turns the shield arm during the blow, in addition to what Figure gives the figure. Five
        // values go with the five times of Strike; the writer of the model file refuses a track
        // whose times and values differ in number.
        r.Spin("attack", f.ArmL, Strike, Quaternion.Identity, X(30), X(50), X(40), Quaternion.Identity);
    }

    private static void Titan(Rig r, Pal p)
    {
        // a giant of earth and rock: broad and tall, rocks on its shoulders, moss on its back
        var u = new Upright(LegLen: 0.95f, HipW: 0.5f, TorsoH: 1.05f, TorsoW: 0.95f, TorsoD: 0.6f, HeadR: 0.28f, ArmLen: 1.0f, ArmR: 0.17f, LegR: 0.18f, Hunch: 14);
        // The pieces overlap on purpose: rocks at full torso height sink into the shoulders, and
        // the moss at z = 0.25 is a thin pad on the back, so most of it is seen from behind.
        Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(0.5f, 0.58f, 0.34f), Quaternion.Identity, p.Main, 8, 12);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.45f, u.TorsoH * 1.0f, 0.05f), new Vector3(0.26f, 0.2f, 0.25f), Z(s * 25), p.Dark, 4, 7);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.75f, 0.25f), new Vector3(0.4f, 0.3f, 0.12f), Quaternion.Identity, Pal.Leaf, 5, 8);
            Primitives.Tube(m, new Vector3(0, 0.02f, 0), new Vector3(0, 0.16f, 0), 0.42f, 0.44f, p.Acc, 10);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.26f, 0.28f, 0.26f), Quaternion.Identity, p.Light, 6, 9);
            // The brow reaches forward to z = -0.28, past the glowing slits at -0.24, and so hangs
            // over the eyes. Pulled back behind them it would no longer read as a brow.
            Primitives.Blob(m, new Vector3(0, 0.1f, -0.18f), new Vector3(0.24f, 0.06f, 0.1f), Quaternion.Identity, p.Dark, 3, 6);
            Slits(m, new Vector3(0, 0.02f, -0.24f), 0.09f, 0.07f, p.Acc);
        }, Arm(p.Main, p.Dark, 0.17f), Leg(p.Main, p.Dark, 0.18f));
    }

    private static void Oni(Rig r, Pal p)
    {
        // a horned ogre with a wild mane, a tiger-striped loincloth and an iron club
        var u = new Upright(LegLen: 0.7f, HipW: 0.42f, TorsoH: 0.85f, TorsoW: 0.8f, TorsoD: 0.5f, HeadR: 0.3f, ArmLen: 0.85f, ArmR: 0.14f, LegR: 0.15f, Hunch: 8);
        // The loincloth's yellow is fixed, as is the dark band over it, so they stay the same
        // under any palette.
        var stripe = new Vector4(0.95f, 0.75f, 0.2f, 1);
        Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(0.42f, 0.5f, 0.28f), Quaternion.Identity, p.Main, 8, 12);
            Primitives.Tube(m, new Vector3(0, -0.05f, 0), new Vector3(0, 0.18f, 0), 0.36f, 0.34f, stripe, 10);
            // The stripe is a separate ring with a radius of 0.37 around a cloth of at most 0.36.
            // The extra width is what brings it to the surface; a wider cloth needs a wider ring.
            Primitives.Tube(m, new Vector3(0, 0.06f, 0), new Vector3(0, 0.1f, 0), 0.37f, 0.37f, Pal.Ink, 10);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.28f, 0.3f, 0.28f), Quaternion.Identity, p.Main, 6, 10);
            // The mane is larger than the head but set back and up, so its front reaches only z =
            // -0.18 while the face goes to -0.28. That leaves the eyes and tusks uncovered.
            Primitives.Blob(m, new Vector3(0, 0.12f, 0.1f), new Vector3(0.34f, 0.3f, 0.28f), Quaternion.Identity, p.Acc, 5, 9);
            Horns(m, new Vector3(0, 0.25f, -0.05f), 0.13f, 0.35f, 0.06f, Pal.Horn, 0);
            Eyes(m, new Vector3(0, 0.04f, -0.23f), 0.12f, 0.07f, new Vector4(0.95f, 0.8f, 0.1f, 1), 5);
            foreach (int s in new[] { -1, 1 }) Primitives.Tube(m, new Vector3(s * 0.08f, -0.14f, -0.22f), new Vector3(s * 0.09f, -0.02f, -0.26f), 0.03f, 0, Pal.White, 4);
        }, Arm(p.Main, p.Main, 0.14f), Leg(p.Main, p.Dark, 0.15f), right: m => Weapon(m, "club", 1.3f, Pal.Steel, Pal.Tone(Pal.Steel, 0.6f)));
    }

    private static void Champion(Rig r, Pal p)
    {
        // an arena champion: broad in a cape and a crested helm, a great axe
        var u = new Upright(LegLen: 0.72f, HipW: 0.38f, TorsoH: 0.75f, TorsoW: 0.66f, TorsoD: 0.42f, HeadR: 0.24f, ArmLen: 0.7f, ArmR: 0.12f, LegR: 0.12f, Hunch: 4);
        // The skin is a fixed colour, used for the face and both arms; armour and cape take theirs
        // from the palette or from the fixed metals.
        var skin = new Vector4(0.85f, 0.62f, 0.45f, 1);
        var f = Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(0.34f, 0.44f, 0.22f), Quaternion.Identity, p.Main, 8, 12);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.62f, -0.12f), new Vector3(0.26f, 0.24f, 0.12f), Quaternion.Identity, Pal.Steel, 4, 8);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.36f, u.TorsoH * 0.92f, 0), new Vector3(0.16f, 0.1f, 0.17f), Z(s * 20), Pal.Gold, 4, 7);
            // The cape is a thin four-cornered plate behind the back, running from shoulder height
            // at 0.95 * 0.75 = 0.71 down to 0.6 below the hips. It is part of the torso's mesh and
            // therefore swings stiffly with the torso. The hem must stay above -LegLen, here
            // -0.72, or it enters the floor.
            Primitives.Plate(m, new[] { new Vector3(-0.32f, u.TorsoH * 0.95f, 0.24f), new Vector3(0.32f, u.TorsoH * 0.95f, 0.24f), new Vector3(0.42f, -0.6f, 0.38f), new Vector3(-0.42f, -0.6f, 0.38f) }, 0.03f, p.Acc);
            Primitives.Tube(m, new Vector3(0, 0.02f, 0), new Vector3(0, 0.12f, 0), 0.29f, 0.29f, Pal.Gold, 10);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.22f, 0.24f, 0.23f), Quaternion.Identity, skin, 6, 10);
            // The helm is a slightly larger blob, raised by 0.08 and moved back by 0.02, so it
            // covers the crown of the head and leaves the lower face to show. The crest on the
            // next line lies in the plane x = 0 and is given its width by the plate's thickness.
            Primitives.Blob(m, new Vector3(0, 0.08f, 0.02f), new Vector3(0.24f, 0.2f, 0.25f), Quaternion.Identity, Pal.Steel, 5, 9);
            Primitives.Plate(m, new[] { new Vector3(0, 0.25f, -0.2f), new Vector3(0, 0.45f, -0.05f), new Vector3(0, 0.42f, 0.25f), new Vector3(0, 0.22f, 0.28f) }, 0.05f, p.Acc);
            Eyes(m, new Vector3(0, 0.0f, -0.19f), 0.09f, 0.05f, Pal.Pupil, 5);
        }, Arm(skin, skin, 0.12f), Leg(p.Dark, Pal.Tone(p.Dark, 0.7f), 0.12f), right: m => Weapon(m, "axe", 1.2f, Pal.Steel, Pal.Wood));
    }

    private static void Demon(Rig r, Pal p)
    {
        // a horned demon on goat legs with bat wings and a barbed tail
        var u = new Upright(LegLen: 0.8f, HipW: 0.4f, TorsoH: 0.85f, TorsoW: 0.74f, TorsoD: 0.45f, HeadR: 0.27f, ArmLen: 0.8f, ArmR: 0.12f, LegR: 0.13f, Hunch: 12);
        // The returned body and hips are needed further down: wings go on the body and the tail on
        // the hips.
        var f = Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(0.38f, 0.48f, 0.25f), Quaternion.Identity, p.Main, 8, 12);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.5f, -0.14f), new Vector3(0.24f, 0.3f, 0.14f), Quaternion.Identity, p.Light, 4, 8);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.25f, 0.28f, 0.26f), Quaternion.Identity, p.Main, 6, 10);
            Horns(m, new Vector3(0, 0.18f, 0.02f), 0.14f, 0.55f, 0.07f, p.Acc, 0.8f);
            Eyes(m, new Vector3(0, 0.04f, -0.2f), 0.11f, 0.07f, new Vector4(1, 0.85f, 0.1f, 1), 5);
            Primitives.Blob(m, new Vector3(0, -0.15f, -0.18f), new Vector3(0.12f, 0.04f, 0.06f), Quaternion.Identity, Pal.Mouth, 3, 5);
            foreach (int s in new[] { -1, 1 }) Primitives.Tube(m, new Vector3(s * 0.22f, 0.02f, 0), new Vector3(s * 0.42f, 0.16f, 0.08f), 0.06f, 0, p.Main, 4);
        }, Arm(p.Main, p.Dark, 0.12f, claws: true), (m, len, side) =>
        {
            // goat legs: the knee bent back, a hoof
            Primitives.Tube(m, new Vector3(0, 0.04f, 0), new Vector3(0, -len * 0.45f, -0.12f), 0.15f, 0.1f, p.Dark, 7);
            // The leg is drawn in three pieces, each starting at the end of the one before with
            // the same radius. At a length of 0.8 the bends are at heights -0.36 and -0.6, and the
            // hoof's centre is at -0.76; the swing in Z from -0.12 to 0.08 makes the zigzag.
            Primitives.Tube(m, new Vector3(0, -len * 0.45f, -0.12f), new Vector3(0, -len * 0.75f, 0.08f), 0.1f, 0.07f, p.Dark, 6);
            Primitives.Tube(m, new Vector3(0, -len * 0.75f, 0.08f), new Vector3(0, -len + 0.05f, 0), 0.07f, 0.06f, p.Dark, 6);
            Primitives.Blob(m, new Vector3(0, -len + 0.04f, -0.03f), new Vector3(0.08f, 0.05f, 0.1f), Quaternion.Identity, Pal.Ink, 3, 5);
        });
        // Only the right wing is written down, with the root near x = 0 and the tip at 1.25. The
        // corners go round the edge in order, which Plate needs to make one outline of them.
        var wing = new[] { new Vector3(0, 0, -0.15f), new Vector3(0.6f, 0.5f, -0.1f), new Vector3(1.25f, 0.7f, 0.15f), new Vector3(0.95f, 0.35f, 0.45f), new Vector3(0.55f, 0.1f, 0.5f), new Vector3(0.1f, -0.05f, 0.3f) };
        foreach (int s in new[] { -1, 1 })
        {
            var o = wing.Select(v => new Vector3(s * v.X, v.Y, v.Z)).ToArray();
            // Mirroring X also turns the outline's direction round, and with it the side that
            // counts as the front. Reversing the corners for the left wing puts the direction
            // right again, so both wings are handed over alike.
            if (s < 0) Array.Reverse(o);
            // The resting turn is given with the part: first about Y to sweep the wing, then about
            // Z to raise it, with signs mirrored by the side. The array is made anew in each round
            // of the loop, so the callback draws the wing of its own side.
            int w = r.Part(s < 0 ? "wing_L" : "wing_R", f.Body, new Vector3(s * 0.15f, u.TorsoH * 0.8f, 0.22f), m => Primitives.Plate(m, o, 0.03f, p.Dark), Z(s * 20) * Y(-s * 30));
            r.Spin("wait", w, Wait, Quaternion.Identity, Z(s * 18), Quaternion.Identity);
            // Both turns are held from 0.3 to 0.9 by equal keys, spreading the wings for the
            // length of the spell. The factor s makes the two wings mirror each other; without it
            // both would turn the same way round.
            r.Spin("magic", w, new[] { 0, 0.3f, 0.9f, 1.2f }, Quaternion.Identity, Z(s * 30) * Y(s * 25), Z(s * 30) * Y(s * 25), Quaternion.Identity);
        }
        // Hung from the hips, not the torso, so that it stays put when the upper body leans. The
        // barb is a flat diamond in the plane x = 0 whose corners begin just before the tail's end
        // at z = 0.85, which hides the join.
        r.Part("tail", f.Hips, new Vector3(0, 0, 0.2f), m =>
        {
            Primitives.Tube(m, Vector3.Zero, new Vector3(0, -0.4f, 0.45f), 0.06f, 0.035f, p.Main, 5);
            Primitives.Tube(m, new Vector3(0, -0.4f, 0.45f), new Vector3(0, -0.45f, 0.85f), 0.035f, 0.02f, p.Main, 5);
            Primitives.Plate(m, new[] { new Vector3(0, -0.45f, 0.8f), new Vector3(0, -0.35f, 0.95f), new Vector3(0, -0.45f, 1.05f), new Vector3(0, -0.55f, 0.95f) }, 0.03f, p.Acc);
        });
    }

    private static void Witch(Rig r, Pal p)
    {
        // a cloth doll of a witch: a pointed hat with a band, stitched button eyes, a wide skirt, a broom
        var u = new Upright(LegLen: 0.3f, HipW: 0.22f, TorsoH: 0.55f, TorsoW: 0.42f, TorsoD: 0.3f, HeadR: 0.3f, ArmLen: 0.42f, ArmR: 0.07f, LegR: 0.06f, Hunch: 0);
        var skin = new Vector4(0.98f, 0.88f, 0.78f, 1);
        Figure(r, u, m =>
        {
            Primitives.Tube(m, new Vector3(0, -0.28f, 0), new Vector3(0, u.TorsoH * 0.3f, 0), 0.4f, 0.18f, p.Main, 12);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.6f, 0), new Vector3(0.2f, 0.24f, 0.16f), Quaternion.Identity, p.Main, 6, 10);
            Primitives.Tube(m, new Vector3(0, u.TorsoH * 0.28f, 0), new Vector3(0, u.TorsoH * 0.36f, 0), 0.2f, 0.19f, p.Acc, 10);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.28f), Quaternion.Identity, skin, 7, 10);
            Primitives.Blob(m, new Vector3(0, 0.02f, 0.06f), new Vector3(0.31f, 0.3f, 0.28f), Quaternion.Identity, p.Acc, 5, 9);
            // The hat is built upwards in pieces that meet: the brim ends at 0.21 where the crown
            // starts, and the bent tip takes over at 0.42 with the same radius of 0.18. The band's
            // radius of 0.265 is a touch more than the crown's 0.26, so it lies outside the felt.
            Primitives.Tube(m, new Vector3(0, 0.17f, 0), new Vector3(0, 0.21f, 0), 0.48f, 0.46f, p.Dark, 12);
            Primitives.Tube(m, new Vector3(0, 0.21f, 0), new Vector3(0, 0.42f, 0.05f), 0.26f, 0.18f, p.Dark, 10);
            Primitives.Tube(m, new Vector3(0, 0.42f, 0.05f), new Vector3(0, 0.72f, 0.3f), 0.18f, 0, p.Dark, 10);
            Primitives.Tube(m, new Vector3(0, 0.22f, 0), new Vector3(0, 0.27f, 0.005f), 0.265f, 0.255f, Pal.Gold, 10);
            foreach (int s in new[] { -1, 1 })
            {
                Primitives.Blob(m, new Vector3(s * 0.1f, 0.0f, -0.25f), new Vector3(0.06f, 0.06f, 0.03f), Quaternion.Identity, Pal.Ink, 3, 6);
                // The stitch is centred at z = -0.28, just where the button's surface ends, so
                // half its thickness shows. Moving the buttons means moving the stitches by the
                // same amount.
                Primitives.Box(m, new Vector3(s * 0.1f, 0.0f, -0.28f), new Vector3(0.08f, 0.012f, 0.01f), p.Light);
                Primitives.Blob(m, new Vector3(s * 0.16f, -0.08f, -0.22f), new Vector3(0.04f, 0.03f, 0.02f), Quaternion.Identity, new Vector4(1, 0.6f, 0.65f, 1), 2, 5);
            }
            Primitives.Box(m, new Vector3(0, -0.12f, -0.27f), new Vector3(0.1f, 0.012f, 0.01f), Pal.Mouth);
        }, Arm(p.Main, skin, 0.07f), Leg(Pal.Ink, Pal.Ink, 0.06f), right: m =>
        {
            // The broom lies along Z through the hand with its brush behind: the bristles start at
            // 0.45, before the stick's end at 0.5, and widen from 0.06 to 0.14.
            Primitives.Tube(m, new Vector3(0, 0, 0.5f), new Vector3(0, 0, -0.55f), 0.025f, 0.025f, Pal.Wood, 5);
            Primitives.Tube(m, new Vector3(0, 0, 0.45f), new Vector3(0, 0, 0.8f), 0.06f, 0.14f, Pal.Gold, 8);
        });
    }

    private static void Sorceress(Rig r, Pal p)
    {
        // a tall witch in a long robe and a great hat, a staff with an orb, a stirring cauldron at her feet
        var u = new Upright(LegLen: 0.7f, HipW: 0.26f, TorsoH: 0.7f, TorsoW: 0.44f, TorsoD: 0.3f, HeadR: 0.2f, ArmLen: 0.62f, ArmR: 0.07f, LegR: 0.07f, Hunch: 0);
        var skin = new Vector4(0.85f, 0.9f, 0.8f, 1);
        // The robe is passed as the hips piece and not drawn with the torso, so it hangs still
        // while the upper body turns. It goes down to -LegLen + 0.05, which keeps its hem 0.05
        // above the feet's level if the leg length is changed.
        var f = Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(0.22f, 0.38f, 0.16f), Quaternion.Identity, p.Main, 7, 10);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.23f, u.TorsoH * 0.88f, 0), new Vector3(0.12f, 0.08f, 0.12f), Quaternion.Identity, p.Acc, 3, 6);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.18f, 0.21f, 0.19f), Quaternion.Identity, skin, 6, 9);
            Primitives.Blob(m, new Vector3(0, 0.0f, 0.08f), new Vector3(0.22f, 0.28f, 0.2f), Quaternion.Identity, Pal.Ink, 5, 8);
            Primitives.Tube(m, new Vector3(0, 0.13f, 0), new Vector3(0, 0.17f, 0), 0.42f, 0.4f, p.Dark, 12);
            Primitives.Tube(m, new Vector3(0, 0.17f, 0), new Vector3(0, 0.75f, 0.35f), 0.2f, 0, p.Dark, 10);
            Eyes(m, new Vector3(0, 0.02f, -0.16f), 0.07f, 0.04f, p.Acc, 5);
        }, Arm(p.Main, skin, 0.07f), Leg(p.Main, Pal.Ink, 0.07f), right: m => Weapon(m, "staff", 1.3f, p.Acc, Pal.Wood),
           hips: m => Primitives.Tube(m, new Vector3(0, 0.05f, 0), new Vector3(0, -u.LegLen + 0.05f, 0), 0.2f, 0.42f, p.Main, 12));
        // The cauldron's parent is the pivot, so it stands on the ground and is not stirred by
        // what the body does, though it travels with the pivot. Its blob is centred at its own
        // half height, 0.3, and so just touches the floor; the brew's surface at 0.56 lies under
        // the bubble.
        r.Part("cauldron", f.Pivot, new Vector3(0, 0, -0.75f), m =>
        {
            Primitives.Blob(m, new Vector3(0, 0.3f, 0), new Vector3(0.36f, 0.3f, 0.36f), Quaternion.Identity, Pal.Ink, 6, 10);
            Primitives.Tube(m, new Vector3(0, 0.5f, 0), new Vector3(0, 0.56f, 0), 0.34f, 0.34f, p.Acc, 10);
            Primitives.Blob(m, new Vector3(0.08f, 0.64f, 0), new Vector3(0.1f), Quaternion.Identity, p.Acc, 3, 6);
        });
    }

    private static void Harpy(Rig r, Pal p)
    {
        // half bird: a woman's head and body with feathered wings for arms, bird legs with talons, a tail fan
        var u = new Upright(LegLen: 0.55f, HipW: 0.24f, TorsoH: 0.55f, TorsoW: 0.4f, TorsoD: 0.28f, HeadR: 0.2f, ArmLen: 0.35f, ArmR: 0.06f, LegR: 0.06f, Hunch: 10);
        var skin = new Vector4(0.98f, 0.84f, 0.72f, 1);
        // The arms drawn here are thin stubs; the wings are separate parts on the body, added
        // below, and need the joints that Figure returns.
        var f = Figure(r, u, m =>
        {
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.55f, 0), new Vector3(0.2f, 0.3f, 0.15f), Quaternion.Identity, skin, 6, 10);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.15f, 0), new Vector3(0.22f, 0.2f, 0.17f), Quaternion.Identity, p.Main, 5, 9);
            Primitives.Plate(m, new[] { new Vector3(0, 0.05f, 0.1f), new Vector3(0.25f, -0.05f, 0.5f), new Vector3(0, -0.1f, 0.6f), new Vector3(-0.25f, -0.05f, 0.5f) }, 0.03f, p.Dark);
        }, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.18f, 0.2f, 0.19f), Quaternion.Identity, skin, 6, 9);
            Primitives.Blob(m, new Vector3(0, 0.05f, 0.08f), new Vector3(0.21f, 0.22f, 0.2f), Quaternion.Identity, p.Acc, 5, 8);
            Primitives.Tube(m, new Vector3(0, 0, 0.15f), new Vector3(0, -0.35f, 0.3f), 0.14f, 0.04f, p.Acc, 6);
            Eyes(m, new Vector3(0, 0.01f, -0.15f), 0.07f, 0.045f, new Vector4(0.9f, 0.3f, 0.3f, 1), 5);
        }, (m, len, side) =>
        {
            Primitives.Tube(m, Vector3.Zero, new Vector3(0, -len, 0), 0.06f, 0.05f, skin, 5);
        }, (m, len, side) =>
        {
            Primitives.Tube(m, new Vector3(0, 0, 0), new Vector3(0, -len * 0.5f, 0.05f), 0.09f, 0.05f, p.Main, 6);
            Primitives.Tube(m, new Vector3(0, -len * 0.5f, 0.05f), new Vector3(0, -len + 0.03f, 0), 0.035f, 0.03f, p.AccDark, 5);
            // Three claws per foot fan out 0.07 to each side and 0.14 forward from the ankle,
            // ending 0.01 above the leg's full length so that they do not cut into the ground.
            for (int i = -1; i <= 1; i++) Primitives.Tube(m, new Vector3(0, -len + 0.03f, 0), new Vector3(i * 0.07f, -len + 0.01f, -0.14f), 0.025f, 0, Pal.Ink, 3);
        });
        foreach (var (arm, s) in new[] { (f.ArmR, 1), (f.ArmL, -1) })
        {
            // The wing hangs from the body, so the arm's own tracks do not reach it and it needs
            // one for each clip in which it should move. The mirrored shape comes from Feathers,
            // which gets the side, and the mirrored rest angle from Z(s * 30).
            int w = r.Part(s < 0 ? "wing_L" : "wing_R", f.Body, new Vector3(s * 0.2f, u.TorsoH * 0.85f, 0.05f), m => Feathers(m, s, 1.0f, p.Main, p.Light), Z(s * 30));
            var ft = new[] { 0, 0.4f, 0.8f, 1.2f, 1.6f };
            // Two beats fit into one wait clip: raised at 0.4 and 1.2, down at 0, 0.8 and 1.6. The
            // start and end agree, so the flapping goes on smoothly when the clip repeats.
            r.Spin("wait", w, ft, Quaternion.Identity, Z(s * 25), Quaternion.Identity, Z(s * 25), Quaternion.Identity);
            r.Spin("attack", w, new[] { 0, 0.25f, 0.45f, 0.9f }, Quaternion.Identity, Z(s * 40), Z(-s * 20), Quaternion.Identity);
            r.Spin("magic", w, new[] { 0, 0.3f, 0.9f, 1.2f }, Quaternion.Identity, Z(s * 45), Z(s * 45), Quaternion.Identity);
            r.Spin("death", w, new[] { 0, 1f }, Quaternion.Identity, Z(-s * 40));
        }
        // Raises the whole harpy by 0.1 once per clip, while the wings beat twice in it. It is
        // placed on the pivot so that legs and wings rise together.
        r.Move("wait", f.Pivot, Wait, Vector3.Zero, new Vector3(0, 0.1f, 0), Vector3.Zero);
    }

    // ---- fliers

    /// <summary>A feathered wing out to side s: a row of long feathers fanning from the arm, the outer ones longest.</summary>
    public static void Feathers(MeshData m, int s, float span, Vector4 main, Vector4 tip)
    {
        // The wing's arm runs to 0.55 of the span; the feathers' roots below go out to the same
        // 0.55. All measures are multiples of the span, so one number resizes the wing.
        Primitives.Tube(m, Vector3.Zero, new Vector3(s * span * 0.55f, span * 0.12f, -span * 0.08f), span * 0.07f, span * 0.05f, main, 5);
        for (int i = 0; i < 5; i++)
        {
            // Runs from 0 at the innermost feather to 1 at the outermost and drives both root and
            // length. With a span of 1 on the right side the first feather ends at x = 0.22, z =
            // 0.40 and the last at x = 0.97, z = 0.65, so the span is very nearly the real reach.
            float a = i / 4f;
            var root = new Vector3(s * span * (0.1f + 0.45f * a), span * 0.06f * a, -span * 0.05f);
            var end = root + new Vector3(s * span * (0.12f + 0.3f * a), -span * 0.02f, span * (0.45f + 0.25f * a));
            var side = new Vector3(s * span * 0.07f, 0, -span * 0.02f);
            // Five corners: full width at the root, 0.6 of it near the end, and a blunt tip. Even
            // feathers take the main colour and odd ones the tip colour, which makes three of the
            // first and two of the second.
            Primitives.Plate(m, new[] { root - side, root + side, end + side * 0.6f, end, end - side * 0.6f }, 0.025f * span, i % 2 == 0 ? main : tip);
        }
    }

    private static void Bat(Rig r, Pal p)
    {
        // a round furry body under a big head with pointed ears, red eyes and two fangs, hovering on wide
        // scalloped wings spread to both sides, three fingers running from each wrist to the scallops' points
        var pink = Pal.Mix(p.Light, new Vector4(1, 0.6f, 0.7f, 1), 0.55f);
        // Flier gets the right wing's outline and its bones and returns the joints. BatBones picks
        // points out of BatWing by index, so a corner added to or removed from the outline shifts
        // what the fingers point at. BatWing must also stay declared above BatBones, because
        // static fields are initialised in the order they are written.
        var f = Flier(r, 0.65f, -55, m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.24f, 0.3f, 0.22f), Quaternion.Identity, p.Main, 6, 10);
            Primitives.Blob(m, new Vector3(0, -0.04f, -0.1f), new Vector3(0.17f, 0.22f, 0.14f), Quaternion.Identity, p.Light, 4, 8);
            foreach (int s in new[] { -1, 1 })
            {
                Primitives.Tube(m, new Vector3(s * 0.08f, -0.24f, 0), new Vector3(s * 0.09f, -0.38f, 0.02f), 0.04f, 0.03f, p.Dark, 4);
                for (int i = -1; i <= 1; i += 2)
                    Primitives.Tube(m, new Vector3(s * 0.09f + i * 0.02f, -0.37f, 0.0f), new Vector3(s * 0.09f + i * 0.03f, -0.44f, -0.04f), 0.015f, 0, Pal.Ink, 3);
            }
        }, new Vector3(0.16f, 0.12f, 0.03f), BatWing, Pal.Mix(p.Dark, p.Acc, 0.15f), BatBones, Pal.Tone(p.Dark, 0.7f), 25, 0.3f);
        // The head is added after Flier because it hangs from the body that Flier returns. As a
        // part of its own it can nod, strike and flinch in the three tracks at the end.
        int head = r.Part("head", f.Body, new Vector3(0, 0.36f, -0.03f), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.3f, 0.27f, 0.28f), Quaternion.Identity, p.Main, 6, 10);
            Primitives.Blob(m, new Vector3(0, -0.06f, -0.15f), new Vector3(0.19f, 0.14f, 0.15f), Quaternion.Identity, p.Light, 4, 8);
            Primitives.Blob(m, new Vector3(0, -0.07f, -0.27f), new Vector3(0.09f, 0.065f, 0.05f), Quaternion.Identity, p.Light, 3, 6);
            Primitives.Blob(m, new Vector3(0, -0.04f, -0.315f), new Vector3(0.04f, 0.025f, 0.02f), Quaternion.Identity, Pal.Ink, 2, 4);
            Eyes(m, new Vector3(0, 0.06f, -0.23f), 0.1f, 0.085f, new Vector4(0.95f, 0.2f, 0.2f, 1), 5);
            Primitives.Box(m, new Vector3(0, -0.15f, -0.245f), new Vector3(0.11f, 0.016f, 0.02f), Pal.Mouth);
            foreach (int s in new[] { -1, 1 })
            {
                // The fangs start at the height of the mouth line, y = -0.15, and hang down to
                // -0.24 just in front of it. Lowering the mouth alone would leave them growing out
                // of the fur.
                Primitives.Tube(m, new Vector3(s * 0.045f, -0.15f, -0.25f), new Vector3(s * 0.045f, -0.24f, -0.245f), 0.025f, 0, Pal.White, 4);
                Primitives.Tube(m, new Vector3(s * 0.15f, 0.14f, 0.02f), new Vector3(s * 0.31f, 0.47f, 0.04f), 0.13f, 0, p.Main, 5);
                // The pink lining is a thin triangle set before the ear's cone, at z = -0.04 to
                // -0.09, so that it shows from the front only.
                Primitives.Plate(m, new[] { new Vector3(s * 0.09f, 0.17f, -0.09f), new Vector3(s * 0.28f, 0.42f, -0.04f), new Vector3(s * 0.23f, 0.14f, -0.08f) }, 0.02f, pink);
            }
        });
        r.Spin("wait", head, Wait, Quaternion.Identity, X(6), Quaternion.Identity);
        // The extra key at 0.62 lets the head come back slowly after the bite: it passes from -20
        // to -10 degrees first and is level again at 0.9.
        r.Spin("attack", head, new[] { 0, 0.25f, 0.45f, 0.62f, 0.9f }, Quaternion.Identity, X(15), X(-20), X(-10), Quaternion.Identity);
        r.Spin("damage", head, Hit, Quaternion.Identity, X(20), Quaternion.Identity);
    }

    /// <summary>The bat's right wing in its own plane: the leading edge up to the wrist, out to the tip, then three
    /// scallops between the fingers' points back to the hip.</summary>
    private static readonly Vector3[] BatWing =
    {
        new(0, 0.06f, 0), new(0.3f, 0.36f, 0), new(0.5f, 0.44f, 0), new(0.88f, 0.26f, 0), new(0.72f, 0.02f, 0), new(0.76f, -0.2f, 0),
        new(0.53f, -0.08f, 0), new(0.48f, -0.34f, 0), new(0.28f, -0.16f, 0), new(0.1f, -0.3f, 0), new(0, -0.16f, 0),
    };

    /// <summary>The bat wing's arm up to the wrist and the three fingers out to the scallops' points.</summary>
    private static readonly (Vector3, Vector3)[] BatBones =
    {
        (new(0, 0.05f, 0), BatWing[2]), (BatWing[2], BatWing[3]), (BatWing[2], BatWing[5]), (BatWing[2], BatWing[7]),
        (BatWing[2], BatWing[2] + new Vector3(-0.02f, 0.08f, 0)),
    };

    private static void Drone(Rig r, Pal p)
    {
        // a flying machine: a round hull with one big lens, a rotor on each side arm, a gun under it
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        var metal = p.Main;
        // The hull hovers at 1.05 above the pivot. The same number is given to FallDrop at the
        // end, so a new hovering height has to be entered in both places.
        int body = r.Part("body", pivot, new Vector3(0, 1.05f, 0), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.42f, 0.3f, 0.42f), Quaternion.Identity, metal, 7, 12);
            Primitives.Tube(m, new Vector3(0, -0.02f, 0), new Vector3(0, 0.04f, 0), 0.45f, 0.45f, p.Dark, 12);
            Primitives.Tube(m, new Vector3(0, 0.02f, -0.3f), new Vector3(0, 0.02f, -0.44f), 0.18f, 0.17f, p.Dark, 10);
            Primitives.Blob(m, new Vector3(0, 0.02f, -0.44f), new Vector3(0.14f, 0.14f, 0.05f), Quaternion.Identity, p.Acc, 4, 8);
            Primitives.Blob(m, new Vector3(-0.04f, 0.06f, -0.48f), new Vector3(0.04f, 0.04f, 0.02f), Quaternion.Identity, Pal.White, 2, 4);
            Primitives.Tube(m, new Vector3(0, -0.25f, -0.05f), new Vector3(0, -0.3f, -0.45f), 0.05f, 0.04f, p.Dark, 6);
            foreach (int s in new[] { -1, 1 }) Primitives.Tube(m, new Vector3(s * 0.3f, 0.05f, 0), new Vector3(s * 0.72f, 0.12f, 0), 0.05f, 0.04f, p.Dark, 5);
            Primitives.Tube(m, new Vector3(0, 0.25f, 0.1f), new Vector3(0, 0.55f, 0.2f), 0.015f, 0.01f, Pal.Ink, 3);
            Primitives.Blob(m, new Vector3(0, 0.56f, 0.2f), new Vector3(0.04f), Quaternion.Identity, p.Acc, 2, 4);
        });
        r.Part("center", body, Vector3.Zero);
        // The rotors are separate parts, as they turn on their own while the hull stays level.
        // Each lies 0.02 outside and 0.04 above the end of its side arm, and its origin is the
        // hub, about which the crossed blades turn.
        var rotors = new List<int>();
        foreach (int s in new[] { -1, 1 })
            rotors.Add(r.Part(s < 0 ? "rotor_L" : "rotor_R", body, new Vector3(s * 0.74f, 0.16f, 0), m =>
            {
                Primitives.Tube(m, new Vector3(0, -0.03f, 0), new Vector3(0, 0.03f, 0), 0.06f, 0.06f, p.Dark, 6);
                Primitives.Box(m, new Vector3(0, 0.04f, 0), new Vector3(0.7f, 0.02f, 0.09f), Pal.Tone(metal, 1.2f));
                Primitives.Box(m, new Vector3(0, 0.04f, 0), new Vector3(0.09f, 0.02f, 0.7f), Pal.Tone(metal, 1.2f));
            }));
        // A full turn has to be cut into quarters: between two keys a rotation takes the shorter
        // way, so 0 and 359 alone would give a turn of one degree backwards. With keys 90 degrees
        // apart the direction is clear throughout.
        var spin = new[] { 0, 0.2f, 0.4f, 0.6f, 0.8f };
        // The same spin is laid in four clips. Death is left out, so the rotors stand still while
        // the machine falls.
        foreach (var clip in new[] { "wait", "attack", "magic", "damage" })
            foreach (int ro in rotors) r.Spin(clip, ro, spin, Quaternion.Identity, Y(90), Y(180), Y(270), Y(359));
        r.Move("wait", body, Wait, Vector3.Zero, new Vector3(0, 0.1f, 0), Vector3.Zero);
        r.Spin("wait", body, new[] { 0, 0.4f, 1.2f, 1.6f }, Quaternion.Identity, Z(5), Z(-5), Quaternion.Identity);
        var at = Strike;
        // Move and turn of the blow share Strike's times: the drone backs off by 0.25 with its
        // nose tilted one way, then darts 0.9 forward tilted the other way. Both are on the pivot,
        // so hull and rotors go as one.
        r.Move("attack", pivot, at, Vector3.Zero, new Vector3(0, 0.1f, 0.25f), new Vector3(0, -0.2f, -0.9f), new Vector3(0, -0.1f, -0.7f), Vector3.Zero);
        r.Spin("attack", pivot, at, Quaternion.Identity, X(12), X(-20), X(-10), Quaternion.Identity);
        Cast(r, pivot, body, 0.25f);
        Recoil(r, pivot, 20);
        FallDrop(r, pivot, 1.05f, 0.45f);
    }

    /// <summary>
    /// Both dragons come from one builder. The wyvern has factor 1 and hind legs only; the dragon
    /// has factor 1.25 and fore legs as well, so its body stands at 0.85 * 1.25 = 1.06. A change to
    /// the shared shape therefore touches both, and their budgets differ.
    /// </summary>
    private static void Wyvern(Rig r, Pal p) => DragonBody(r, p, 1f, false);
    private static void Dragon(Rig r, Pal p) => DragonBody(r, p, 1.25f, true);

    /// <summary>A dragon: a long neck and a horned head with a snapping jaw, two strong legs, bat wings, a long tail.</summary>
    private static void DragonBody(Rig r, Pal p, float k, bool four)
    {
        // The pivot is the one part without the factor k, as it stands at the origin. Positions
        // and sizes below are multiplied by it; a new piece without k would look right on the
        // wyvern and too small or misplaced on the dragon.
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        int body = r.Part("body", pivot, new Vector3(0, 0.85f * k, 0), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.45f * k, 0.42f * k, 0.7f * k), X(-12), p.Main, 8, 12);
            Primitives.Blob(m, new Vector3(0, -0.16f * k, -0.1f * k), new Vector3(0.34f * k, 0.3f * k, 0.55f * k), X(-12), p.Light, 5, 9);
            for (int i = 0; i < 4; i++)
                Primitives.Tube(m, new Vector3(0, 0.38f * k, (-0.3f + 0.22f * i) * k), new Vector3(0, 0.58f * k, (-0.22f + 0.22f * i) * k), 0.06f * k, 0, p.Acc, 4);
        });
        r.Part("center", body, Vector3.Zero);
        // Neck, head and jaw form a chain: turning the neck carries the head, and the head carries
        // the jaw. The angles of their tracks thus add up, which matters when the attack and magic
        // poses are tuned.
        int neck = r.Part("neck", body, new Vector3(0, 0.25f * k, -0.55f * k), m =>
        {
            Primitives.Tube(m, Vector3.Zero, new Vector3(0, 0.55f * k, -0.35f * k), 0.2f * k, 0.13f * k, p.Main, 8);
            // The spikes climb along the neck: each step of i goes up 0.17 and forward 0.11, about
            // the slope of the neck itself, and the 0.12 moves them to its back.
            for (int i = 0; i < 3; i++) Primitives.Tube(m, new Vector3(0, (0.15f + 0.17f * i) * k, (-0.02f - 0.11f * i) * k + 0.12f * k), new Vector3(0, (0.25f + 0.17f * i) * k, (0.06f - 0.11f * i) * k + 0.12f * k), 0.04f * k, 0, p.Acc, 4);
        });
        int head = r.Part("head", neck, new Vector3(0, 0.6f * k, -0.4f * k), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.2f * k, 0.19f * k, 0.24f * k), Quaternion.Identity, p.Main, 6, 9);
            Primitives.Blob(m, new Vector3(0, -0.03f * k, -0.28f * k), new Vector3(0.13f * k, 0.1f * k, 0.22f * k), Quaternion.Identity, p.Main, 5, 8);
            Horns(m, new Vector3(0, 0.12f * k, 0.08f * k), 0.08f * k, 0.35f * k, 0.045f * k, Pal.Horn, 1.2f);
            Eyes(m, new Vector3(0, 0.06f * k, -0.12f * k), 0.12f * k, 0.05f * k, new Vector4(1, 0.8f, 0.1f, 1), 5);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.05f * k, 0.02f * k, -0.48f * k), new Vector3(0.025f * k), Quaternion.Identity, Pal.Ink, 2, 4);
        });
        // The part's origin is the hinge at the back of the mouth and the mesh lies in front of
        // it. For that reason a turn about X opens the jaw: a negative angle lowers the tip.
        int jaw = r.Part("jaw", head, new Vector3(0, -0.1f * k, -0.05f * k), m =>
        {
            Primitives.Blob(m, new Vector3(0, -0.02f * k, -0.22f * k), new Vector3(0.11f * k, 0.05f * k, 0.2f * k), Quaternion.Identity, p.Light, 4, 7);
            foreach (int s in new[] { -1, 1 }) Primitives.Tube(m, new Vector3(s * 0.06f * k, 0, -0.34f * k), new Vector3(s * 0.06f * k, 0.06f * k, -0.34f * k), 0.02f * k, 0, Pal.White, 3);
        });
        int tail = r.Part("tail", body, new Vector3(0, 0.05f * k, 0.6f * k), m =>
        {
            Primitives.Tube(m, Vector3.Zero, new Vector3(0, -0.35f * k, 0.7f * k), 0.24f * k, 0.13f * k, p.Main, 8);
            Primitives.Tube(m, new Vector3(0, -0.35f * k, 0.7f * k), new Vector3(0, -0.45f * k, 1.35f * k), 0.13f * k, 0, p.Main, 8);
            Primitives.Plate(m, new[] { new Vector3(0, -0.42f * k, 1.15f * k), new Vector3(0, -0.25f * k, 1.35f * k), new Vector3(0, -0.45f * k, 1.5f * k), new Vector3(0, -0.6f * k, 1.35f * k) }, 0.03f * k, p.Acc);
        });
        var legs = new List<int>();
        // The flag picks the list of legs, hind ones first. The second sign also sets the leg's
        // length and its place along the body: 0.75 long and 0.25 behind the middle at the back,
        // 0.7 long and 0.4 before it at the front.
        foreach (var (n, sx, sz) in four ? new[] { ("leg_BL", -1, 1), ("leg_BR", 1, 1), ("leg_FL", -1, -1), ("leg_FR", 1, -1) } : new[] { ("leg_BL", -1, 1), ("leg_BR", 1, 1) })
        {
            float len = sz > 0 ? 0.75f : 0.7f;
            legs.Add(r.Part(n, body, new Vector3(sx * 0.32f * k, -0.15f * k, sz * (sz > 0 ? 0.25f : 0.4f) * k), m =>
            {
                Primitives.Blob(m, new Vector3(0, -0.12f * k, 0), new Vector3(0.16f * k, 0.3f * k, 0.22f * k), Quaternion.Identity, p.Main, 5, 8);
                Primitives.Tube(m, new Vector3(0, -0.3f * k, 0), new Vector3(0, -len * k + 0.05f, 0.05f * k), 0.1f * k, 0.08f * k, p.Main, 7);
                for (int i = -1; i <= 1; i++) Primitives.Tube(m, new Vector3(0, -len * k + 0.04f, 0.02f), new Vector3(i * 0.08f * k, -len * k + 0.02f, -0.18f * k), 0.035f * k, 0, Pal.Horn, 4);
            }));
        }
        // The right wing's edge in order from the root, scaled once here, so the loop below only
        // has to mirror it.
        var outline = new[] { new Vector3(0, 0, -0.25f), new Vector3(0.7f, 0.45f, -0.35f), new Vector3(1.5f, 0.65f, -0.05f), new Vector3(1.25f, 0.3f, 0.2f), new Vector3(1.0f, 0.25f, 0.1f), new Vector3(0.8f, 0.1f, 0.45f), new Vector3(0.5f, 0.05f, 0.3f), new Vector3(0.2f, 0, 0.45f) }
            .Select(v => v * k).ToArray();
        var wings = new List<(int, int)>();
        foreach (int s in new[] { -1, 1 })
        {
            var o = outline.Select(v => new Vector3(s * v.X, v.Y, v.Z)).ToArray();
            // As mirroring reverses the direction of the outline, the left wing's corners are put
            // in reverse order to restore it. The part is stored with its side, since the tracks
            // below need the sign.
            if (s < 0) Array.Reverse(o);
            wings.Add((r.Part(s < 0 ? "wing_L" : "wing_R", body, new Vector3(s * 0.3f * k, 0.3f * k, -0.1f * k), m => Primitives.Plate(m, o, 0.03f * k, p.Dark), Z(s * 32)), s));
        }
        Idle(r, body, 0.05f, 0.03f);
        r.Spin("wait", neck, Wait, Quaternion.Identity, X(6), Quaternion.Identity);
        // The tail sweeps to both sides in the same time as the neck nods once, and ends where it
        // began so that the clip can repeat.
        r.Spin("wait", tail, new[] { 0, 0.4f, 1.2f, 1.6f }, Quaternion.Identity, Y(15), Y(-15), Quaternion.Identity);
        foreach (var (w, s) in wings)
        {
            r.Spin("wait", w, Wait, Quaternion.Identity, Z(s * 22), Quaternion.Identity);
            r.Spin("attack", w, new[] { 0, 0.25f, 0.45f, 0.9f }, Quaternion.Identity, Z(s * 35), Z(-s * 15), Quaternion.Identity);
            // Three keys between start and end make a beat during the spell: up at 0.3, half down
            // at 0.6, up again at 0.9. The side's sign keeps the wings symmetrical.
            r.Spin("magic", w, new[] { 0, 0.3f, 0.6f, 0.9f, 1.2f }, Quaternion.Identity, Z(s * 40), Z(s * 10), Z(s * 40), Quaternion.Identity);
            r.Spin("death", w, new[] { 0, 1f }, Quaternion.Identity, Z(-s * 30));
        }
        // attack: the neck draws back and strikes, the jaw bites
        Lunge(r, pivot, 0.8f * k, 0.1f);
        var at = Strike;
        r.Spin("attack", neck, at, Quaternion.Identity, X(25), X(-40), X(-20), Quaternion.Identity);
        // Timed against the neck: the jaw is wide open at -35 while the neck is drawn back, almost
        // shut at -5 when the neck is thrust furthest, and open again as it withdraws. Both tracks
        // must keep the same times or the bite misses the thrust.
        r.Spin("attack", jaw, at, Quaternion.Identity, X(-35), X(-5), X(-25), Quaternion.Identity);
        // cast: breathing fire, the head up and then thrust forward with the jaw wide
        Cast(r, pivot, body, 0.15f);
        // Times for the breath, shared by neck and jaw. The neck rears at 0.3 with the jaw barely
        // open; from 0.6 to 0.9 both hold, the neck forward and the jaw at -45.
        var ct = new[] { 0, 0.3f, 0.6f, 0.9f, 1.2f };
        r.Spin("magic", neck, ct, Quaternion.Identity, X(30), X(-25), X(-25), Quaternion.Identity);
        r.Spin("magic", jaw, ct, Quaternion.Identity, X(-10), X(-45), X(-45), Quaternion.Identity);
        Recoil(r, pivot);
        r.Spin("damage", neck, Hit, Quaternion.Identity, X(25), Quaternion.Identity);
        FallSide(r, pivot, 0.45f * k);
        // The neck goes on sinking and stays at -45, since a death clip does not come back to the
        // rest pose. Head and jaw follow because they hang from it.
        r.Spin("death", neck, new[] { 0, 0.6f, 1f }, Quaternion.Identity, X(-30), X(-45));
    }

    private static void Serpent(Rig r, Pal p)
    {
        // a sea serpent rising out of the waves in coils: a finned head, the coils behind it, a fin along its back
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        // Four tubes form the coils, each beginning at the point and with the radius where the
        // last one ended: 0.34, 0.36 and 0.34 at the joints. Changing one end means changing the
        // next beginning. The whole is one rigid mesh, so the coils bob but do not bend.
        int body = r.Part("body", pivot, new Vector3(0, 0.3f, 0), m =>
        {
            Primitives.Tube(m, new Vector3(0, 0, 1.6f), new Vector3(0, 0.45f, 1.0f), 0.26f, 0.34f, p.Main, 9);
            Primitives.Tube(m, new Vector3(0, 0.45f, 1.0f), new Vector3(0, 0.0f, 0.4f), 0.34f, 0.36f, p.Main, 9);
            Primitives.Tube(m, new Vector3(0, 0.0f, 0.4f), new Vector3(0, 0.5f, -0.2f), 0.36f, 0.34f, p.Main, 9);
            Primitives.Tube(m, new Vector3(0, 0.5f, -0.2f), new Vector3(0, 1.4f, -0.5f), 0.34f, 0.26f, p.Main, 9);
            // Pale flat discs for the water, placed at z = 1.6 and 0.4, where the coils dip
            // lowest. They are in the body's mesh and rise and fall with it.
            foreach (var z in new[] { 1.6f, 0.4f })
                Primitives.Blob(m, new Vector3(0, -0.1f, z), new Vector3(0.6f, 0.08f, 0.45f), Quaternion.Identity, new Vector4(0.55f, 0.8f, 0.95f, 1), 3, 10);
            foreach (var (y, z) in new[] { (0.55f, 1.0f), (0.6f, -0.2f), (1.3f, -0.45f) })
                Primitives.Plate(m, new[] { new Vector3(0, y + 0.25f, z - 0.15f), new Vector3(0, y + 0.5f, z + 0.05f), new Vector3(0, y + 0.25f, z + 0.3f) }, 0.04f, p.Acc);
        });
        // The body's origin lies low among the coils, so the centre point is lifted by 0.8 and
        // moved 0.3 forward, into the raised neck.
        r.Part("center", body, new Vector3(0, 0.8f, -0.3f));
        // The head's origin is just beyond the neck's end at (0, 1.4, -0.5), and the blob's size
        // covers the gap. It is a separate part, as the neck in the body's mesh cannot turn.
        int head = r.Part("head", body, new Vector3(0, 1.5f, -0.6f), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.28f, 0.26f, 0.36f), Quaternion.Identity, p.Main, 6, 10);
            Primitives.Blob(m, new Vector3(0, -0.06f, -0.36f), new Vector3(0.18f, 0.13f, 0.24f), Quaternion.Identity, p.Light, 5, 8);
            Eyes(m, new Vector3(0, 0.1f, -0.2f), 0.18f, 0.07f, new Vector4(0.95f, 0.85f, 0.2f, 1), 5);
            foreach (int s in new[] { -1, 1 }) Primitives.Plate(m, new[] { new Vector3(s * 0.22f, 0.05f, 0.05f), new Vector3(s * 0.55f, 0.3f, 0.3f), new Vector3(s * 0.3f, -0.1f, 0.35f) }, 0.03f, p.Acc);
        });
        int jaw = r.Part("jaw", head, new Vector3(0, -0.14f, -0.1f), m =>
        {
            Primitives.Blob(m, new Vector3(0, -0.02f, -0.28f), new Vector3(0.15f, 0.06f, 0.24f), Quaternion.Identity, p.Light, 4, 7);
            foreach (int s in new[] { -1, 1 }) Primitives.Tube(m, new Vector3(s * 0.08f, 0, -0.44f), new Vector3(s * 0.08f, 0.08f, -0.44f), 0.025f, 0, Pal.White, 3);
        });
        Idle(r, body, 0.08f, 0.02f);
        r.Spin("wait", head, new[] { 0, 0.4f, 1.2f, 1.6f }, Quaternion.Identity, Y(12) * X(5), Y(-12), Quaternion.Identity);
        var at = Strike;
        // The strike is done by the head alone: back and up by 0.35 and 0.3, then 1.2 forward and
        // 0.6 down. The jaw's track two lines on has the same times and is nearly shut at the
        // furthest point.
        r.Move("attack", head, at, Vector3.Zero, new Vector3(0, 0.3f, 0.35f), new Vector3(0, -0.6f, -1.2f), new Vector3(0, -0.4f, -0.9f), Vector3.Zero);
        r.Spin("attack", head, at, Quaternion.Identity, X(25), X(-30), X(-15), Quaternion.Identity);
        r.Spin("attack", jaw, at, Quaternion.Identity, X(-40), X(-5), X(-30), Quaternion.Identity);
        Cast(r, pivot, body, 0.3f);
        r.Spin("magic", jaw, new[] { 0, 0.3f, 0.9f, 1.2f }, Quaternion.Identity, X(-45), X(-45), Quaternion.Identity);
        Recoil(r, pivot, 12);
        // it sinks back under the water
        var dt = new[] { 0, 0.3f, 1.0f };
        r.Move("death", pivot, dt, Vector3.Zero, new Vector3(0, 0.2f, 0), new Vector3(0, -1.6f, 0.2f));
        r.Spin("death", head, dt, Quaternion.Identity, X(30), X(-60));
    }

    // ---- things

    private static void Mushroom(Rig r, Pal p)
    {
        // a spotted cap on a pale stalk, a face under the brim, little feet
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        // A fixed pale colour that the stalk, the feet and, slightly darkened, the underside of
        // the cap share.
        var stalk = new Vector4(0.96f, 0.92f, 0.82f, 1);
        // The body's origin is the foot of the stalk, not its middle, so squashing in the wait
        // clip happens from the bottom and the feet stay near the floor.
        int body = r.Part("body", pivot, new Vector3(0, 0.12f, 0), m =>
        {
            Primitives.Tube(m, Vector3.Zero, new Vector3(0, 0.75f, 0), 0.32f, 0.24f, stalk, 10);
            Eyes(m, new Vector3(0, 0.5f, -0.24f), 0.11f, 0.07f, Pal.Pupil, 5);
            Primitives.Blob(m, new Vector3(0, 0.32f, -0.28f), new Vector3(0.08f, 0.05f, 0.03f), Quaternion.Identity, Pal.Mouth, 3, 5);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.16f, 0.38f, -0.25f), new Vector3(0.05f, 0.03f, 0.02f), Quaternion.Identity, new Vector4(1, 0.6f, 0.65f, 1), 2, 5);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.17f, -0.03f, -0.08f), new Vector3(0.12f, 0.08f, 0.17f), Quaternion.Identity, stalk, 3, 6);
        });
        // As the body's origin is at the foot of the stalk, the centre point is raised by 0.5, to
        // about the height of the eyes.
        r.Part("center", body, new Vector3(0, 0.5f, 0));
        // The cap has its origin at 0.78, just above the stalk's top at 0.75, and tilts about that
        // point. Its underside is a flattened blob that reaches down over the stalk's end and
        // hides the join.
        int cap = r.Part("cap", body, new Vector3(0, 0.78f, 0), m =>
        {
            Primitives.Blob(m, new Vector3(0, 0.12f, 0), new Vector3(0.72f, 0.45f, 0.72f), Quaternion.Identity, p.Main, 8, 14);
            Primitives.Blob(m, new Vector3(0, -0.02f, 0), new Vector3(0.7f, 0.12f, 0.7f), Quaternion.Identity, Pal.Tone(stalk, 0.85f), 3, 14);
            // The fourth number is the spot's radius; its height is 0.6 of that, which makes a
            // flat disc. The places are picked by hand to lie near the cap's surface, so a new cap
            // size calls for new places.
            foreach (var (x, y, z, s) in new[] { (0.3f, 0.45f, -0.3f, 0.13f), (-0.35f, 0.4f, 0.2f, 0.12f), (0.0f, 0.55f, 0.1f, 0.1f), (0.5f, 0.25f, 0.2f, 0.1f), (-0.2f, 0.35f, -0.5f, 0.1f), (-0.55f, 0.2f, -0.15f, 0.09f), (0.15f, 0.3f, 0.55f, 0.1f) })
                Primitives.Blob(m, new Vector3(x, y, z), new Vector3(s, s * 0.6f, s), Quaternion.Identity, p.Acc, 3, 6);
        });
        Idle(r, body, 0.03f, 0.05f);
        r.Spin("wait", cap, new[] { 0, 0.4f, 1.2f, 1.6f }, Quaternion.Identity, Z(6), Z(-6), Quaternion.Identity);
        Lunge(r, pivot, 0.9f, 0.4f);
        r.Spin("attack", cap, new[] { 0, 0.25f, 0.45f, 0.9f }, Quaternion.Identity, X(20), X(-30), Quaternion.Identity);
        Cast(r, pivot, body, 0.15f);
        // Two puffs, at 0.3 and 0.9, with full size between and after them. The cap widens to 1.15
        // while it lowers to 0.85, so it looks pressed and not just enlarged.
        r.Grow("magic", cap, new[] { 0, 0.3f, 0.6f, 0.9f, 1.2f }, Vector3.One, new Vector3(1.15f, 0.85f, 1.15f), Vector3.One, new Vector3(1.15f, 0.85f, 1.15f), Vector3.One);
        Recoil(r, pivot, 18);
        FallBack(r, pivot, 0.3f);
    }

    private static void Treant(Rig r, Pal p)
    {
        // a tree that walks: a bark trunk with a face, branch arms with leaves, a leafy crown, roots for feet
        var bark = p.Main;
        // The torso is the trunk and the head is the leafy crown. HeadR stands for that crown,
        // whose blobs have their own sizes below.
        var u = new Upright(LegLen: 0.5f, HipW: 0.5f, TorsoH: 1.1f, TorsoW: 0.8f, TorsoD: 0.6f, HeadR: 0.35f, ArmLen: 0.8f, ArmR: 0.12f, LegR: 0.16f, Hunch: 4);
        Figure(r, u, m =>
        {
            Primitives.Tube(m, new Vector3(0, -0.1f, 0), new Vector3(0, u.TorsoH, 0), 0.42f, 0.32f, bark, 10);
            // The face is on the trunk and so does not follow the head's tracks. At this height
            // the trunk's radius is about 0.35 and the eyes are set at 0.34, which leaves them
            // half sunk in the bark; a thicker trunk would swallow them.
            Eyes(m, new Vector3(0, u.TorsoH * 0.72f, -0.34f), 0.14f, 0.07f, p.Acc, 5);
            Primitives.Blob(m, new Vector3(0, u.TorsoH * 0.45f, -0.36f), new Vector3(0.16f, 0.08f, 0.05f), Quaternion.Identity, Pal.Ink, 3, 6);
            for (int i = 0; i < 4; i++) Primitives.Box(m, new Vector3((i - 1.5f) * 0.16f, u.TorsoH * 0.3f, -0.38f), new Vector3(0.03f, u.TorsoH * 0.5f, 0.03f), p.Dark);
        }, m =>
        {
            // Five overlapping blobs, the fourth number being the radius. The large one is lifted
            // by 0.2 and the smaller ones surround it, so the crown covers the trunk's open top.
            foreach (var (x, y, z, s) in new[] { (0f, 0.2f, 0f, 0.55f), (0.38f, 0f, 0.1f, 0.38f), (-0.38f, 0f, 0.1f, 0.38f), (0f, 0.1f, -0.3f, 0.36f), (0f, 0.05f, 0.35f, 0.4f) })
                Primitives.Blob(m, new Vector3(x, y, z), new Vector3(s), Quaternion.Identity, Pal.Mix(Pal.Leaf, p.Acc, 0.3f), 5, 8);
        }, (m, len, side) =>
        {
            // The branch leans outwards by the side's sign and ends in a bunch of leaves at its
            // tip. A twig leaves it a little past halfway, and follows the arm since it is in the
            // same mesh.
            Primitives.Tube(m, Vector3.Zero, new Vector3(side * 0.1f, -len, -0.1f), 0.12f, 0.07f, bark, 6);
            Primitives.Tube(m, new Vector3(side * 0.05f, -len * 0.55f, -0.05f), new Vector3(side * 0.3f, -len * 0.5f, -0.2f), 0.05f, 0.02f, bark, 4);
            Primitives.Blob(m, new Vector3(side * 0.12f, -len, -0.12f), new Vector3(0.2f), Quaternion.Identity, Pal.Leaf, 4, 7);
        }, (m, len, side) =>
        {
            Primitives.Tube(m, new Vector3(0, 0.1f, 0), new Vector3(0, -len + 0.08f, 0), 0.18f, 0.15f, bark, 7);
            // Three roots per leg spread from the shin: the middle one reaches 0.28 forward and
            // the outer two 0.18. Their ends lie 0.01 above the leg's full length, and the side
            // shifts the whole fan outwards.
            for (int i = -1; i <= 1; i++) Primitives.Tube(m, new Vector3(0, -len + 0.1f, 0), new Vector3(side * 0.1f + i * 0.15f, -len + 0.01f, -0.28f + MathF.Abs(i) * 0.1f), 0.07f, 0.02f, p.Dark, 4);
        });
    }

    private static void Mimic(Rig r, Pal p)
    {
        // a treasure chest with a lid that opens on teeth and a tongue, two eyes peering from the dark inside
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        // Palette colours under local names, used by chest and lid alike so that the two halves
        // match.
        var wood = p.Main; var band = p.Acc;
        int body = r.Part("body", pivot, new Vector3(0, 0.32f, 0), m =>
        {
            Primitives.Box(m, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.7f), wood);
            // The lining's top is at 0.31, just above the chest's top at 0.30, so an open lid
            // shows the mouth's colour and not wood. It is smaller than the chest all round, which
            // leaves a wooden rim.
            Primitives.Box(m, new Vector3(0, 0.29f, 0), new Vector3(0.82f, 0.04f, 0.62f), Pal.Mouth);
            foreach (float x in new[] { -0.3f, 0.3f }) Primitives.Box(m, new Vector3(x, 0, 0), new Vector3(0.08f, 0.62f, 0.72f), band);
            // Six teeth in steps of 0.14, from x = -0.35 to 0.35. The lid's row uses the same
            // places; with the lid closed each row lies hidden inside the other half.
            for (int i = 0; i < 6; i++) Primitives.Tube(m, new Vector3(-0.35f + i * 0.14f, 0.28f, -0.3f), new Vector3(-0.35f + i * 0.14f, 0.42f, -0.3f), 0.04f, 0, Pal.White, 4);
            Primitives.Blob(m, new Vector3(0, 0.33f, -0.15f), new Vector3(0.16f, 0.05f, 0.3f), X(-10), new Vector4(0.9f, 0.35f, 0.45f, 1), 3, 8);
            foreach (int s in new[] { -1, 1 }) Primitives.Box(m, new Vector3(s * 0.3f, -0.34f, -0.2f), new Vector3(0.12f, 0.1f, 0.16f), Pal.Tone(wood, 0.6f));
        });
        r.Part("center", body, Vector3.Zero);
        // The lid's origin is the hinge, at the top of the back edge, and its mesh is shifted 0.35
        // forward from there. Turning about X thus lifts the front edge, with positive angles
        // opening it. A mesh centred on the origin would spin in the middle of the chest.
        int lid = r.Part("lid", body, new Vector3(0, 0.3f, 0.35f), m =>
        {
            Primitives.Box(m, new Vector3(0, 0.12f, -0.35f), new Vector3(0.9f, 0.22f, 0.7f), wood);
            Primitives.Blob(m, new Vector3(0, 0.22f, -0.35f), new Vector3(0.45f, 0.14f, 0.35f), Quaternion.Identity, wood, 4, 10);
            foreach (float x in new[] { -0.3f, 0.3f }) Primitives.Box(m, new Vector3(x, 0.16f, -0.35f), new Vector3(0.08f, 0.32f, 0.72f), band);
            Primitives.Box(m, new Vector3(0, 0.05f, -0.71f), new Vector3(0.14f, 0.16f, 0.04f), Pal.Gold);
            for (int i = 0; i < 6; i++) Primitives.Tube(m, new Vector3(-0.35f + i * 0.14f, 0.02f, -0.65f), new Vector3(-0.35f + i * 0.14f, -0.12f, -0.65f), 0.04f, 0, Pal.White, 4);
            // The eyes belong to the lid's mesh but lie below its lower edge, inside the closed
            // chest, so they come into view as the lid rises.
            Eyes(m, new Vector3(0, -0.02f, -0.5f), 0.18f, 0.07f, new Vector4(1, 0.85f, 0.1f, 1), 5);
        });
        var ft = new[] { 0, 0.5f, 0.8f, 1.6f };
        // The lid peeks open to 20 degrees at 0.5, sinks to 8 at 0.8 and then closes slowly over
        // the rest of the clip.
        r.Spin("wait", lid, ft, Quaternion.Identity, X(20), X(8), Quaternion.Identity);
        Idle(r, body, 0.02f, 0.02f);
        Lunge(r, pivot, 1.0f, 0.35f);
        // Wide open in the wind-up, snapped to 5 degrees at the blow and ajar again on the way
        // back. It uses the Strike times, so the snap falls on the second beat.
        r.Spin("attack", lid, Strike, Quaternion.Identity, X(70), X(5), X(40), Quaternion.Identity);
        Cast(r, pivot, body, 0.2f);
        r.Spin("magic", lid, new[] { 0, 0.3f, 0.9f, 1.2f }, Quaternion.Identity, X(85), X(85), Quaternion.Identity);
        Recoil(r, pivot);
        r.Spin("damage", lid, Hit, Quaternion.Identity, X(30), Quaternion.Identity);
        FallSide(r, pivot, 0.45f);
        // The lid falls open past the upright, to 100 degrees, and stays there.
        r.Spin("death", lid, new[] { 0, 0.4f, 1f }, Quaternion.Identity, X(60), X(100));
    }

    private static void Crab(Rig r, Pal p)
    {
        // a giant crab: a wide shell, eyes on stalks, two great claws, legs on each side
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        // The shell's height goes with the legs: their tips are 0.48 below its middle, which
        // leaves them 0.02 above the ground. A change to either needs the other.
        int body = r.Part("body", pivot, new Vector3(0, 0.5f, 0), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.6f, 0.3f, 0.5f), Quaternion.Identity, p.Main, 7, 12);
            Primitives.Blob(m, new Vector3(0, -0.12f, 0), new Vector3(0.5f, 0.18f, 0.42f), Quaternion.Identity, p.Light, 4, 10);
            foreach (int s in new[] { -1, 1 })
            {
                Primitives.Tube(m, new Vector3(s * 0.12f, 0.2f, -0.35f), new Vector3(s * 0.16f, 0.5f, -0.42f), 0.035f, 0.03f, p.Main, 4);
                Primitives.Blob(m, new Vector3(s * 0.16f, 0.52f, -0.42f), new Vector3(0.07f), Quaternion.Identity, Pal.White, 3, 6);
                Primitives.Blob(m, new Vector3(s * 0.17f, 0.53f, -0.47f), new Vector3(0.04f), Quaternion.Identity, Pal.Pupil, 2, 5);
                for (int i = 0; i < 3; i++)
                {
                    // Sets the three legs of a side at z = -0.15, 0.05 and 0.25. Both pieces of a
                    // leg use it, the second starting exactly where the first ends, so the knee
                    // stays closed.
                    float z = -0.15f + i * 0.2f;
                    Primitives.Tube(m, new Vector3(s * 0.5f, -0.05f, z), new Vector3(s * 0.82f, 0.1f, z + 0.05f), 0.05f, 0.04f, p.Dark, 4);
                    Primitives.Tube(m, new Vector3(s * 0.82f, 0.1f, z + 0.05f), new Vector3(s * 0.95f, -0.48f, z + 0.1f), 0.04f, 0.01f, p.Dark, 4);
                }
            }
            Primitives.Blob(m, new Vector3(0, 0.0f, -0.48f), new Vector3(0.12f, 0.04f, 0.04f), Quaternion.Identity, Pal.Mouth, 3, 5);
        });
        r.Part("center", body, Vector3.Zero);
        // Part and side are kept together because the tracks below treat left and right
        // differently.
        var claws = new List<(int, int)>();
        foreach (int s in new[] { -1, 1 })
            claws.Add((r.Part(s < 0 ? "claw_L" : "claw_R", body, new Vector3(s * 0.45f, 0.05f, -0.35f), m =>
            {
                Primitives.Tube(m, Vector3.Zero, new Vector3(s * 0.2f, 0.15f, -0.3f), 0.07f, 0.06f, p.Main, 5);
                Primitives.Blob(m, new Vector3(s * 0.22f, 0.22f, -0.42f), new Vector3(0.14f, 0.16f, 0.22f), Quaternion.Identity, p.Main, 5, 8);
                // The two fingers of the pincer are in one mesh with the arm, so the claw swings
                // as a whole and does not open or close.
                Primitives.Tube(m, new Vector3(s * 0.22f, 0.28f, -0.55f), new Vector3(s * 0.22f, 0.3f, -0.8f), 0.07f, 0.01f, p.Main, 5);
                Primitives.Tube(m, new Vector3(s * 0.22f, 0.14f, -0.55f), new Vector3(s * 0.22f, 0.08f, -0.76f), 0.05f, 0.01f, p.Light, 5);
            }), s));
        Idle(r, body, 0.03f);
        var at = Strike;
        foreach (var (c, s) in claws)
        {
            // The angle depends on the side: 14 degrees for the right claw and -2 for the left.
            // The unequal sway keeps the claws from moving as a pair.
            r.Spin("wait", c, Wait, Quaternion.Identity, X(s * 8 + 6), Quaternion.Identity);
            r.Spin("attack", c, at, Quaternion.Identity, X(45), X(-20), X(10), Quaternion.Identity);
            // Raised by 60 degrees about X on both sides, and turned about Z with the side's sign
            // so that the claws mirror each other. The Z turn is applied first, as the right-hand
            // factor.
            r.Spin("magic", c, new[] { 0, 0.3f, 0.9f, 1.2f }, Quaternion.Identity, X(60) * Z(s * 30), X(60) * Z(s * 30), Quaternion.Identity);
        }
        Lunge(r, pivot, 0.9f, 0.05f);
        Cast(r, pivot, body, 0.15f);
        Recoil(r, pivot);
        // a crab falls on its back
        var dt = new[] { 0, 0.3f, 0.7f, 1.0f };
        // The roll goes to 175 and then 180 degrees. A half turn has two equally short ways, so
        // the step at 175 settles which way it rolls before the last few degrees.
        r.Spin("death", pivot, dt, Quaternion.Identity, X(-20), Z(175), Z(180));
        // The lift goes with the roll: the pivot is on the ground, so turning it over would put
        // the body 0.5 below the floor. Raised by 0.85 it comes to rest at 0.35, with the shell's
        // half height of 0.3 just clear of the ground.
        r.Move("death", pivot, dt, Vector3.Zero, new Vector3(0, 0.4f, 0), new Vector3(0, 0.9f, 0), new Vector3(0, 0.85f, 0));
    }

    private static void Chick(Rig r, Pal p)
    {
        // a round chick just out of its egg: the lower shell around its feet, a shell cap on its head
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        // Mostly white with a little of the second colour, shared by the cap and the lower shell
        // so that they look like one egg.
        var shell = Pal.Mix(Pal.White, p.Acc, 0.15f);
        int body = r.Part("body", pivot, new Vector3(0, 0.55f, 0), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.42f, 0.44f, 0.42f), Quaternion.Identity, p.Main, 8, 12);
            Eyes(m, new Vector3(0, 0.12f, -0.32f), 0.14f, 0.07f, Pal.Pupil, 5);
            Primitives.Tube(m, new Vector3(0, 0.0f, -0.38f), new Vector3(0, -0.02f, -0.56f), 0.09f, 0, new Vector4(1, 0.6f, 0.1f, 1), 6);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.4f, -0.02f, 0.05f), new Vector3(0.08f, 0.2f, 0.18f), Z(s * 15), p.Light, 4, 7);
        });
        r.Part("center", body, Vector3.Zero);
        // The cap hangs from the body, so it hops along with the chick and can tip on top of that.
        int cap = r.Part("shell_top", body, new Vector3(0, 0.38f, 0.02f), m =>
        {
            Primitives.Blob(m, new Vector3(0, 0.05f, 0), new Vector3(0.32f, 0.18f, 0.32f), Quaternion.Identity, shell, 5, 10);
            // Six small cones, 60 degrees apart, make the jagged edge and point down from the cap.
            // The lower shell has eight, 45 degrees apart, that point up, so the broken edges face
            // each other.
            for (int i = 0; i < 6; i++) { float a = i * MathF.PI / 3; Primitives.Tube(m, new Vector3(MathF.Cos(a) * 0.28f, -0.02f, MathF.Sin(a) * 0.28f), new Vector3(MathF.Cos(a) * 0.3f, -0.12f, MathF.Sin(a) * 0.3f), 0.06f, 0, shell, 3); }
        });
        // The lower shell hangs from the pivot and not from the body: the chick hops inside it
        // while it stays on the ground, yet it goes along when the pivot lunges.
        int low = r.Part("shell", pivot, new Vector3(0, 0.28f, 0), m =>
        {
            Primitives.Blob(m, new Vector3(0, -0.02f, 0), new Vector3(0.5f, 0.3f, 0.5f), Quaternion.Identity, shell, 6, 12);
            for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; Primitives.Tube(m, new Vector3(MathF.Cos(a) * 0.46f, 0.15f, MathF.Sin(a) * 0.46f), new Vector3(MathF.Cos(a) * 0.48f, 0.32f, MathF.Sin(a) * 0.48f), 0.09f, 0, shell, 3); }
        });
        // One hop in the first 0.6 and then a rest, held by two equal keys, until 1.6. The cap's
        // track has the same times and tips at the top of the hop.
        r.Move("wait", body, new[] { 0, 0.3f, 0.6f, 1.6f }, Vector3.Zero, new Vector3(0, 0.12f, 0), Vector3.Zero, Vector3.Zero);
        r.Spin("wait", cap, new[] { 0, 0.3f, 0.6f, 1.6f }, Quaternion.Identity, Z(15), Quaternion.Identity, Quaternion.Identity);
        Lunge(r, pivot, 0.7f, 0.35f);
        r.Spin("attack", body, new[] { 0, 0.25f, 0.45f, 0.9f }, Quaternion.Identity, X(15), X(-25), Quaternion.Identity);
        Cast(r, pivot, body, 0.25f);
        Recoil(r, pivot, 15);
        r.Spin("death", body, new[] { 0, 0.5f, 1f }, Quaternion.Identity, X(-30), X(-60));
        // The body sinks 0.3 and slides 0.2 forward while it tips over to 60 degrees; the shell,
        // which is not its child, needs its own small sinking on the next line.
        r.Move("death", body, new[] { 0, 0.5f, 1f }, Vector3.Zero, new Vector3(0, -0.1f, -0.1f), new Vector3(0, -0.3f, -0.2f));
        r.Move("death", low, new[] { 0, 1f }, Vector3.Zero, new Vector3(0, -0.1f, 0));
    }

    private static void Statue(Rig r, Pal p)
    {
        // a lucky bear statue sitting on a round plinth, polished metal (the variants' colours) with a bow tie
        int pivot = r.Part("pivot", r.Turn, Vector3.Zero);
        // The plinth is a sibling of the body under the pivot, so hops, spins and the final fall
        // of the bear leave it standing.
        int plinth = r.Part("plinth", pivot, Vector3.Zero, m =>
        {
            Primitives.Tube(m, Vector3.Zero, new Vector3(0, 0.2f, 0), 0.55f, 0.5f, p.Dark, 12);
            Primitives.Tube(m, new Vector3(0, 0.2f, 0), new Vector3(0, 0.24f, 0), 0.52f, 0.5f, p.Acc, 12);
        });
        // The body's lowest point is at 0.6 - 0.4 = 0.2, slightly inside the plinth's top at 0.24,
        // so the bear sits on it without a gap.
        int body = r.Part("body", pivot, new Vector3(0, 0.6f, 0), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.38f, 0.4f, 0.34f), Quaternion.Identity, p.Main, 7, 11);
            Primitives.Blob(m, new Vector3(0, -0.05f, -0.18f), new Vector3(0.24f, 0.26f, 0.16f), Quaternion.Identity, p.Light, 4, 8);
            foreach (int s in new[] { -1, 1 })
            {
                Primitives.Blob(m, new Vector3(s * 0.3f, -0.28f, -0.22f), new Vector3(0.13f, 0.11f, 0.18f), Quaternion.Identity, p.Main, 4, 7);
                Primitives.Blob(m, new Vector3(s * 0.36f, 0.05f, -0.1f), new Vector3(0.1f, 0.2f, 0.1f), Z(s * 20), p.Main, 4, 7);
            }
            Primitives.Plate(m, new[] { new Vector3(0, 0.3f, -0.32f), new Vector3(-0.16f, 0.38f, -0.3f), new Vector3(-0.16f, 0.24f, -0.3f) }, 0.05f, p.Acc);
            // The other half of the bow. Its outer corners are listed in the opposite order to
            // those of the first half, because the mirrored triangle would otherwise run the other
            // way round.
            Primitives.Plate(m, new[] { new Vector3(0, 0.3f, -0.32f), new Vector3(0.16f, 0.24f, -0.3f), new Vector3(0.16f, 0.38f, -0.3f) }, 0.05f, p.Acc);
        });
        r.Part("center", body, Vector3.Zero);
        int head = r.Part("head", body, new Vector3(0, 0.55f, -0.02f), m =>
        {
            Primitives.Blob(m, Vector3.Zero, new Vector3(0.28f), Quaternion.Identity, p.Main, 7, 10);
            Primitives.Blob(m, new Vector3(0, -0.07f, -0.22f), new Vector3(0.12f, 0.1f, 0.1f), Quaternion.Identity, p.Light, 4, 7);
            foreach (int s in new[] { -1, 1 }) Primitives.Blob(m, new Vector3(s * 0.2f, 0.22f, 0), new Vector3(0.09f, 0.09f, 0.06f), Quaternion.Identity, p.Main, 4, 6);
            Eyes(m, new Vector3(0, 0.05f, -0.22f), 0.1f, 0.045f, Pal.Pupil, 5);
        });
        // a statue only shivers, hops and gleams
        r.Spin("wait", head, new[] { 0, 0.8f, 1.0f, 1.2f, 1.6f }, Quaternion.Identity, Quaternion.Identity, Z(4), Z(-4), Quaternion.Identity);
        var at = new[] { 0, 0.2f, 0.45f, 0.7f, 0.9f };
        // The body crouches by 0.05, leaps up and 0.5 forward, comes down at 0.7 still 0.2 ahead
        // and slides back. As the body moves and not the pivot, the plinth stays behind.
        r.Move("attack", body, at, Vector3.Zero, new Vector3(0, -0.05f, 0), new Vector3(0, 0.35f, -0.5f), new Vector3(0, 0.05f, -0.2f), Vector3.Zero);
        r.Move("magic", body, new[] { 0, 0.3f, 0.9f, 1.2f }, Vector3.Zero, new Vector3(0, 0.2f, 0), new Vector3(0, 0.2f, 0), Vector3.Zero);
        // One full turn in quarter steps, so that the direction between keys is never in doubt,
        // while the track above holds the body 0.2 over the plinth.
        r.Spin("magic", body, new[] { 0, 0.3f, 0.6f, 0.9f, 1.2f }, Quaternion.Identity, Y(90), Y(180), Y(270), Y(359));
        // Five closely set keys give a rattle that weakens from 8 to 4 degrees and ends upright at
        // 0.45.
        r.Spin("damage", body, new[] { 0, 0.1f, 0.2f, 0.3f, 0.45f }, Quaternion.Identity, Z(8), Z(-8), Z(4), Quaternion.Identity);
        // it breaks: the bear topples off its plinth
        var dt = new[] { 0, 0.3f, 0.7f, 1.0f };
        // The bear falls to 90 degrees by 0.7 and settles at 88. The move on the next line has the
        // same times and brings the body's middle from 0.6 down to 0.34, beside the plinth; fall
        // and slide have to stay in step or it would pass through the stone.
        r.Spin("death", body, dt, Quaternion.Identity, Z(20), Z(90), Z(88));
        r.Move("death", body, dt, Vector3.Zero, new Vector3(0.1f, 0.05f, 0), new Vector3(0.6f, -0.25f, 0), new Vector3(0.62f, -0.26f, 0));
        // Two equal keys hold the plinth at its resting turn through the whole death clip.
        r.Spin("death", plinth, new[] { 0, 1f }, Quaternion.Identity, Quaternion.Identity);
    }
}
