/*
 * Tests the text side of effects: parsing templates, matching an effect's kind to its end watcher,
 * and building the sample content. Parsers report trouble by adding messages to a list passed in
 * by the caller, so the tests look for message text and do not expect exceptions. The sample test
 * builds the real content folder and checks that the effect numbers used by battles and link lists
 * have a resource.
 */
using DataBuilder.Effects;

namespace Game.Tests.BattleView;

public class EffectBuilderTests
{
    [Theory]
    [InlineData("node root\nwatcher star2\nnode p\nparticle cells=0,1\n", "line 4")]
    [InlineData("node root\nwatcher star2\nnode p\nparticle life=-1\n", "line 4")]
    [InlineData("node root\nmove time=-2\n", "line 2")]
    [InlineData("node root\nwatcher star2\n", "star2 needs a particle system")]
    [InlineData("particle burst=0:3\n", "a node comes first")]
    [InlineData("node root\ntrail time=0\n", "line 2")]
    [InlineData("node root\ntrail width=-1\n", "line 2")]
    [InlineData("node root\ntrail max=1\n", "2 to 256")]
    [InlineData("node root\ntrail glow=1\n", "unknown trail setting")]
    public void A_bad_template_is_refused_with_its_line(string text, string message)
    {
        var errors = new List<string>();
        Assert.Null(EffectTemplate.Parse("efe/ef001", text, errors, "effects/families.txt"));
        Assert.Contains(errors, e => e.Contains(message));
    }

    [Theory]
    [InlineData("main", "node r\nwatcher star3\nparticle burst=0:1\n", false)]
    [InlineData("second", "node r\nwatcher star4\nparticle burst=0:1\n", true)]
    [InlineData("none", "node r\nwatcher star2\nparticle burst=0:1\n", false)]
    [InlineData("none", "node r\nparticle burst=0:1\n", true)]
    public void The_kind_of_an_effect_must_match_its_end_watcher(string kind, string text, bool ok)
    {
        // All four texts parse without trouble; the mismatch between kind and watcher is only
        // found by KindProblem, which returns null when the two fit.
        var t = EffectTemplate.Parse("x", text, new List<string>())!;
        Assert.Equal(ok, EffectsContributor.KindProblem(kind, t) == null);
    }

    [Fact]
    public void The_sample_set_builds_and_covers_every_number_the_sample_battles_request()
    {
        var sink = DataBuilder.Program.Build(FindContent());
        Assert.Empty(sink.Errors);
        int[] needed = { 1, 2, 3, 4, 88, 258, 704, 710, 84, 85, 86, 703, 480, 441, 442, 164, 470, 471, 472, 473, 199, 192, 197, 712 };
        foreach (var n in needed) Assert.True(sink.Resources.ContainsKey(gameSystem.efe_asset_name(n)), "effect " + n);
        foreach (var n in gameSystem.efe_use_tbl.Take(6)) Assert.True(sink.Resources.ContainsKey(gameSystem.efe_asset_name(n)), "effect " + n);
        // every link of the sample lists has a template
        var work = EffectWorkTable.Parse(System.Text.Encoding.UTF8.GetString(sink.Resources[EffectWorkTable.ASSET]), new List<string>());
        foreach (var s in work.skills.Concat(work.items))
            foreach (var l in s.anime_link)
            {
                // A link number carries marks besides the effect number: a minus sign and an
                // offset of 8192. Stripping both gives the asset to look for, so -18 becomes 18
                // and 8209 becomes 17.
                int no = Math.Abs(l.efeID);
                if (no >= 8192) no -= 8192;
                Assert.True(sink.Resources.ContainsKey(gameSystem.efe_asset_name(no)), "link " + l.efeID);
            }
    }

    [Fact]
    public void A_broken_work_line_is_named()
    {
        var errors = new List<string>();
        // Both lines are bad, and two errors are expected: the parser has to go on after the first
        // bad line instead of stopping there.
        EffectWorkTable.Parse("effect\t3\tMiddle\tNone\nskill\t0\tNone\t-\t1:x\n", errors);
        Assert.Equal(2, errors.Count);
        Assert.Contains("line 1", errors[0]);
        Assert.Contains("line 2", errors[1]);
    }

    private static string FindContent()
    {
        // The tests run from a build output folder of unknown depth, so the search climbs from
        // there until a parent holds content/effects. It throws at the drive root, which fails the
        // test with a clear cause.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "content", "effects"))) return Path.Combine(d.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }
}
