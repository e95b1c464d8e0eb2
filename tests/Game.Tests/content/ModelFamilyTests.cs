/*
 * Checks the battle models at three levels. Some tests read the built model data directly, such as
 * controllers, clips and mesh colours; some load a model into a SceneFixture slot and step its
 * animator; the rest hold the tables under content against the builder's output. The motion tests
 * gather failures in a list, so one run names every bad model instead of stopping at the first.
 * Tests that animate a model must record its resting pose before they trigger a motion.
 */
using System.Numerics;
using DataBuilder;
using DataBuilder.Models;
using Game.Tests.Scene3D;

namespace Game.Tests.Content;

/// <summary>
/// The battle's models as built from content/models: every monster family and party member has its model with
/// the motions the battle plays, an attack and a fall that can be seen, the heroes wear their portraits' colours,
/// every variant the monster table names has its texture, and the builder gives the same bytes on every run.
/// </summary>
public class ModelFamilyTests
{
    /// <summary>
    /// Climbs from the output folder until a content folder holding models/models.tsv turns up, so
    /// it does not depend on how deep the output lies; a content folder without that file is passed
    /// over. Called without an argument, it returns the content folder itself.
    /// </summary>
    private static string Content(string rel = "")
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(p, "models", "models.tsv"))) return Path.Combine(p, rel);
        }
        throw new DirectoryNotFoundException("content");
    }

    /// <summary>Every model the battle animates, with the table of motion names its slot is asked for.</summary>
    private static IEnumerable<(string asset, bool enemy)> BattleModels()
    {
        // Four heroes in two versions give 8 models; with the 32 monsters and the two below, the
        // battle tests cover 42.
        for (int c = 0; c < 4; c++) { yield return ($"cha/cha0{c}", false); yield return ($"cha_low/cha0{c}", false); }
        for (int img = 0; img < 32; img++) yield return ($"mon/mon{img:00}", true);
        yield return ("hitogata/hitogata00", false);
        yield return ("hitogata_low/hitogata01", false);
    }

    /// <summary>
    /// Walks depth first and yields the root before its children, so the root's own movement counts
    /// in the measurements too.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject o)
    {
        yield return o;
        foreach (var c in o.children) foreach (var d in Tree(c)) yield return d;
    }

    /// <summary>
    /// Follows each motion name the way the controller does: from the name to a transition, to its
    /// state, to the clip. A break anywhere in that chain is recorded and the loop goes on to the
    /// next motion.
    /// </summary>
    [Fact]
    public void Every_motion_the_battle_plays_reaches_a_clip_of_the_model_that_moves_it()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        var failures = new List<string>();
        foreach (var (asset, enemy) in BattleModels())
        {
            // The reader answers a model it cannot read with null and a reason in err.
            var t = GlbModelReader.Read(asset, f.Assets.LoadResource(asset + ".glb")!, out var err);
            if (t == null) { failures.Add($"{asset}: {err}"); continue; }
            var def = t.controller!;
            var names = enemy ? gs.emy_anime_name_tbl : gs.anime_name_tbl;
            var kinds = enemy ? gs.emy_anime_type_tbl : gs.anime_type_tbl;
            for (int i = 0; i < names.Length; i++)
            {
                // The type table runs parallel to the name table, so both are read at the same
                // index; motions of type 2 are not checked.
                if (kinds[i] == 2) continue;
                string n = names[i];
                // A motion is asked for by switching on the parameter that bears its name, so only
                // a transition that waits for that parameter to be true counts.
                var into = def.transitions.FirstOrDefault(x => x.when.Any(w => w.param == n && w.value));
                if (into == null) { failures.Add($"{asset}: nothing plays {n}"); continue; }
                var state = def.states.FirstOrDefault(s => s.name == into.to);
                var clip = t.clips.FirstOrDefault(c => c.name == state?.clip);
                // A transition into a state that does not exist also ends here, with no clip name
                // in the message.
                if (clip == null) { failures.Add($"{asset}: {n} plays clip \"{state?.clip}\", which the model lacks"); continue; }
                // Each key is compared with the channel's first key, so a clip that holds one pose
                // does not count as moving. The dot product is taken without its sign because q
                // and -q are the same rotation; 0.9995 is the cosine of half the angle, so a turn
                // must exceed about 3.6 degrees. Other channels must move by more than 0.005 on
                // some key.
                bool moves = clip.channels.Any(ch => ch.path == 1
                    ? ch.rotations.Any(q => MathF.Abs(Quaternion.Dot(q, ch.rotations[0])) < 0.9995f)
                    : ch.vectors.Any(v => Vector3.Distance(v, ch.vectors[0]) > 0.005f));
                if (!moves) failures.Add($"{asset}: clip {clip.name} ({n}) moves nothing");
            }
        }
        Assert.Empty(failures);
    }

    /// <summary>Steps an animator at 60 frames a second and gives the largest move of any part from where it stood.</summary>
    private static float LargestMove(SceneObject root, SceneAnimator a, int frames, Dictionary<SceneObject, Vector3> rest)
    {
        // Distances are taken from the rest position, not from the previous frame, so slow drift
        // adds up. Only positions count: a part that turns in place shows through the children it
        // carries. The rest table must hold every node of the tree, or the lookup throws.
        float most = 0;
        for (int i = 0; i < frames; i++)
        {
            a.Update(1 / 60f);
            foreach (var n in Tree(root)) most = MathF.Max(most, Vector3.Distance(n.WorldMatrix.Translation, rest[n]));
        }
        return most;
    }

    [Fact]
    public void An_attack_and_a_fall_are_seen_on_every_monster_and_every_hero()
    {
        var f = new SceneFixture();
        var failures = new List<string>();
        foreach (var (asset, enemy) in BattleModels())
        {
            var o = f.Load(9, asset)!;
            var a = o.FindAnimator()!;
            // The animator runs once with no time passing before the rest positions are read, so
            // they come from its own pose.
            a.Update(0);
            var nodes = Tree(o).ToList();
            var rest = nodes.ToDictionary(n => n, n => n.WorldMatrix.Translation);
            // Height runs from the model's root to the highest node origin, not to the top of a
            // mesh.
            float height = nodes.Max(n => n.WorldMatrix.Translation.Y) - o.WorldMatrix.Translation.Y;
            // The idle sway is measured over 100 frames, before the trigger, because the attack is
            // judged against it.
            float idle = LargestMove(o, a, 100, rest);
            a.SetTrigger("Attack");
            float attack = LargestMove(o, a, 50, rest);
            // Both limits must be met: at height 2 and idle 0.3 the attack has to move a part by
            // 0.6, since twice the idle is more than a quarter of the height (0.5).
            if (attack < 0.25f * height || attack < 2 * idle) failures.Add($"{asset}: the attack moves a part {attack:0.00} of a height of {height:0.00} (idle {idle:0.00})");
            var body = o.FindChild("body")!;
            // The body's up axis is not normalised here: its direction later gives the turn and
            // its length the flattening. It must be read before Death is set.
            var up0 = Vector3.TransformNormal(Vector3.UnitY, body.WorldMatrix);
            var center = o.FindChild("center")!;
            float centerY = center.WorldMatrix.Translation.Y - o.WorldMatrix.Translation.Y;
            a.SetBool("Death", true);
            // 90 frames give the fall a second and a half before the pose is measured.
            for (int i = 0; i < 90; i++) a.Update(1 / 60f);
            var up1 = Vector3.TransformNormal(Vector3.UnitY, body.WorldMatrix);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; NaN < 60 is false, so without the clamp a body that never turned would pass.
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(up0), Vector3.Normalize(up1)), -1, 1)) * 180 / MathF.PI;
            // The share of its starting height that the centre has lost: from 1.0 down to 0.6
            // gives 0.4, which is enough to pass.
            float lowered = 1 - (center.WorldMatrix.Translation.Y - o.WorldMatrix.Translation.Y) / centerY;
            float squashed = 1 - up1.Length() / up0.Length();
            // One of the three is enough for a visible fall, so a monster may topple, sink or be
            // squashed flat; only a model that misses all three fails.
            if (turned < 60 && lowered < 0.35f && squashed < 0.5f)
                failures.Add($"{asset}: the fall turns the body {turned:0} degrees, lowers its centre {lowered:P0}, flattens it {squashed:P0}");
            // Every model uses slot 9, so this one is removed before the next is loaded.
            f.Gs.deleteModelObjectRec(9);
            f.Sweep();
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void The_heroes_wear_the_robe_and_hair_of_their_portraits_and_hold_their_weapons()
    {
        var f = new SceneFixture();
        var looks = DataBuilder.Message.PortraitContributor.ReadLooks(Content("messages/portraits.tsv"));
        int[] portrait = DataBuilder.Render.ScreenSheets.HeroPortraits;
        // Turns a packed colour into the 0 to 1 range of the mesh colours, with alpha fixed at 1;
        // a mesh colour with another alpha therefore counts as further away.
        static Vector4 C(uint argb) => new(((argb >> 16) & 255) / 255f, ((argb >> 8) & 255) / 255f, (argb & 255) / 255f, 1);
        for (int c = 0; c < 4; c++)
        {
            var t = GlbModelReader.Read("cha/cha0" + c, f.Assets.LoadResource($"cha/cha0{c}.glb")!, out _)!;
            var colours = t.meshes.Where(m => m.colors != null).SelectMany(m => m.colors!).ToList();
            // Single throws when a hero's portrait has no row in the table or more than one.
            var look = looks.Single(l => l.Portrait == portrait[c]);
            // The tolerance of 0.02 is about 5 steps of 255 in one channel, room for rounding but
            // not for another shade.
            foreach (var (what, want) in new[] { ("robe", look.Robe), ("hair", look.Hair), ("skin", look.Skin) })
                Assert.True(colours.Any(v => Vector4.Distance(v, C(want)) < 0.02f), $"cha0{c} has no part in its portrait's {what} colour");
            var inst = f.Load(c, "cha/cha0" + c)!;
            // A weapon counts only when a renderer sits on the hand node itself.
            Assert.True(f.Host.obj_renderer[c]!.Any(r => r.node.name == "hand_R"), $"cha0{c} holds nothing in its first hand");
            if (c == 1) Assert.True(f.Host.obj_renderer[c]!.Any(r => r.node.name == "hand_L"), "the swordswoman holds nothing in her second hand");
        }
    }

    [Fact]
    public void Every_variant_of_the_monster_table_has_its_texture_and_fire_and_ice_names_are_washed_warm_and_cold()
    {
        var f = new SceneFixture();
        foreach (var line in File.ReadAllLines(Content("battle/monsters.tsv")))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var c = line.Split('\t');
            int img = int.Parse(c[1]), col = int.Parse(c[2]);
            // The number in the texture's name comes from chgTexChk, not straight from the row's
            // model number.
            string tex = $"mon/mon{f.Gs.chgTexChk(img):00}p{col}.png";
            Assert.True(f.Assets.ResourceExists(tex), $"monster {c[0]}: no texture {tex}");
        }
        var tints = MonsterSkins.ReadTints(Content("models/variant_tints.tsv"));
        static (int r, int b) RB(uint argb) => ((int)((argb >> 16) & 255), (int)(argb & 255));
        foreach (var word in new[] { "Fire", "Flame", "Scorching", "Magma", "Lava" })
        {
            // The tint word is found inside a longer monster name; warm asks for red more than 60
            // above blue, while the cold check below only asks for blue above red.
            var (r, b) = RB(MonsterSkins.Of("A " + word + " Wolf", tints)!.Wash);
            Assert.True(r > b + 60, $"{word} is not washed warm");
        }
        foreach (var word in new[] { "Ice", "Frost", "Snow", "Chilly" })
        {
            var (r, b) = RB(MonsterSkins.Of(word + " Bat", tints)!.Wash);
            Assert.True(b > r, $"{word} is not washed cold");
        }
        // A name without a tint word gives null, not a neutral tint, so callers have to handle it.
        Assert.Null(MonsterSkins.Of("Goblin", tints));
        Assert.Equal("Worn-Out", MonsterSkins.Of("Worn-Out Bear", tints)!.Word);
    }

    /// <summary>
    /// Each row breaks one thing: a fourth column, a colour of three digits, a third column reading
    /// "polka".
    /// </summary>
    [Theory]
    [InlineData("Fire\tFF0000\tstripes\textra\n")]
    [InlineData("Fire\tF00\tplain\n")]
    [InlineData("Fire\tFF0000\tpolka\n")]
    public void A_broken_tint_line_names_its_file_and_line(string row)
    {
        var path = Path.Combine(Path.GetTempPath(), "i54tints" + Guid.NewGuid().ToString("N") + ".tsv");
        File.WriteAllText(path, "# tints\nIce\t8CC8FF\t-\n" + row);
        try
        {
            var ex = Assert.Throws<InvalidDataException>(() => MonsterSkins.ReadTints(path));
            Assert.Contains(":3:", ex.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_model_builder_writes_the_same_bytes_on_every_run()
    {
        // Each call starts from a fresh sink, so the second build cannot pick up results of the
        // first. The monster skins come from a separate call and are added by hand to be compared
        // too.
        SortedDictionary<string, byte[]> Once()
        {
            var sink = new AssetSink(Content());
            new ModelContributor().Build(sink);
            foreach (var (n, b) in MonsterSkins.All(sink)) sink.AddResource(n, b);
            return sink.Resources;
        }
        var a = Once();
        var b = Once();
        // Two builds that both wrote nothing would be equal, so a minimum count comes first.
        Assert.True(a.Count > 100);
        // The names must match before the bytes are compared, since the loop looks up every name
        // of the first build in the second.
        Assert.Equal(a.Keys, b.Keys);
        foreach (var k in a.Keys) Assert.True(a[k].AsSpan().SequenceEqual(b[k]), $"{k} differs between two runs");
    }
    [Fact]
    public void The_hill_cave_guardian_stands_taller_than_its_golems_and_wears_a_gold_crown()
    {
        const int Guardian = 231;
        // the guardian's group: the Stone Guardian (monster 231) in the middle of its golems, sharing their model
        var rows = File.ReadAllLines(Content("battle/monsters.tsv")).Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split('\t')).ToDictionary(c => int.Parse(c[0]));
        // The first column is the group's number and the rest are its monsters; negative entries
        // are empty places and are dropped.
        var group = File.ReadAllLines(Content("battle/groups.tsv")).Select(l => l.Split('\t')).First(c => c[0] == $"{gameSystem.HILL_CAVE_BOSS_GROUP}").Skip(1).Select(int.Parse).Where(m => m >= 0).ToList();
        Assert.Contains(Guardian, group);
        // Only companions that share the guardian's model are compared; the check after it keeps
        // the later ones from passing on an empty list.
        var golems = group.Where(m => m != Guardian && rows[m][1] == rows[Guardian][1]).ToList();
        Assert.NotEmpty(golems);
        // the table's scales are 100, 90 and 80: the guardian at 100 over guards at 80 stands a quarter taller
        Assert.All(golems, m => Assert.True(int.Parse(rows[Guardian][4]) >= 1.25 * int.Parse(rows[m][4]), $"the guardian is not clearly taller than monster {m}"));
        // the crown band of the golem textures: gold on the guardian's colour, the family's crystal on the others'
        var skins = MonsterSkins.All(new AssetSink(Content()));
        // Samples a single pixel, at the middle of the width and halfway down the crown band, from
        // the texture of the given colour variant. The colour converts to alpha, red, green, blue
        // from the top byte down, the order Gold unpacks.
        uint Band(int col)
        {
            using var bmp = SkiaSharp.SKBitmap.Decode(skins[$"mon/mon{int.Parse(rows[Guardian][1]):00}p{col}.png"]);
            var px = bmp.GetPixel(bmp.Width / 2, (int)(bmp.Height * (MonsterFamilies.CrownBand.from + MonsterFamilies.CrownBand.to) / 2));
            return (uint)px;
        }
        static bool Gold(uint c) => ((c >> 16) & 255) > 200 && ((c >> 8) & 255) > 150 && (c & 255) < 120;
        Assert.True(Gold(Band(int.Parse(rows[Guardian][2]))), "the guardian's crown is not gold");
        Assert.All(golems, m => Assert.False(Gold(Band(int.Parse(rows[m][2]))), $"monster {m} wears the guardian's gold crown"));
    }

    /// <summary>The models table says what each monster model stands on (the builder fits the model to it): one
    /// cell when a monster row of the model takes one cell, else two when one takes a cell and the one behind,
    /// else the row, column or grid its rows take.</summary>
    [Fact]
    public void Every_monster_model_stands_on_what_its_monster_rows_size_codes_take()
    {
        // Collects, for each model number, the size codes of all monster rows that use it.
        var sizes = new Dictionary<int, HashSet<int>>();
        foreach (var line in File.ReadAllLines(Content("battle/monsters.tsv")))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var c = line.Split('	');
            int img = int.Parse(c[1]);
            if (!sizes.TryGetValue(img, out var set)) sizes[img] = set = new HashSet<int>();
            set.Add(int.Parse(c[3]));
        }
        // The key is the number after "mon/mon", so mon/mon05 becomes 5; two rows for one model
        // would throw here.
        var stands = File.ReadAllLines(Content("models/models.tsv")).Where(l => l.StartsWith("mon/mon")).Select(l => l.Split('	'))
            .ToDictionary(c => int.Parse(c[0]["mon/mon".Length..]), c => c[5]);
        Assert.Equal(32, stands.Count);
        foreach (var (img, set) in sizes)
        {
            // The first code found in this order decides: a model with codes 0 and 3 stands on 1,
            // one with 3 and 4 on row. A set with none of the four codes falls through to grid.
            string want = set.Contains(0) ? "1" : set.Contains(1) ? "2" : set.Contains(3) ? "row" : set.Contains(4) ? "column" : "grid";
            Assert.True(want == stands[img], $"model {img} stands on {stands[img]}, its monster rows' size codes {string.Join(",", set)} take {want}");
        }
    }
}
