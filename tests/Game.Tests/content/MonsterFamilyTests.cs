using System.Text.RegularExpressions;
using Game.Platform.Headless;

namespace Game.Tests.Content;

/// <summary>
/// A monster whose name says its kind is drawn as that kind: the family of its model (the kind column of
/// content/models/models.tsv) is the one its name's word names in content/battle/monster_families.tsv, in
/// both languages, for every row of the monster table, so a new or renamed row cannot slip onto another
/// family's model. The battle and the bestiary both draw the model of the table's word 0.
/// </summary>
public class MonsterFamilyTests
{
    private static string Content(string rel) =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", rel);

    /// <summary>The model families by model number, from the models table.</summary>
    internal static string[] ModelFamilies()
    {
        var fam = new string[32];
        foreach (var line in File.ReadAllLines(Content("models/models.tsv")))
        {
            var m = Regex.Match(line, @"^mon/mon(\d\d)\t(\w+)\t");
            if (m.Success) fam[int.Parse(m.Groups[1].Value)] = m.Groups[2].Value;
        }
        Assert.All(fam, f => Assert.NotNull(f));
        return fam;
    }

    /// <summary>The words of names and the families they call for ("-": none), checked against the families the
    /// models table knows; an unknown family or a word listed twice names its line.</summary>
    internal static List<(string word, string[] families)> ReadWords(string path, ICollection<string> known)
    {
        var list = new List<(string, string[])>();
        int n = 0;
        foreach (var line in File.ReadAllLines(path))
        {
            n++;
            if (line.Length == 0 || line[0] == '#') continue;
            var c = line.Split('\t');
            if (c.Length != 2 || c[0].Length == 0) throw new InvalidDataException($"{path}:{n}: expected a word and its families");
            var f = c[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 0 || (f.Length > 1 && f.Contains("-")) || f.Any(x => x != "-" && !known.Contains(x)))
                throw new InvalidDataException($"{path}:{n}: \"{c[1]}\" is no family of the models table");
            if (list.Any(w => w.Item1 == c[0])) throw new InvalidDataException($"{path}:{n}: \"{c[0]}\" is listed twice");
            list.Add((c[0], f));
        }
        return list;
    }

    /// <summary>The families a name calls for: those of the longest word of the table found in it (a whole word in
    /// English, any part of a Japanese name), the last one on a tie (the head noun); null when it holds none, an
    /// empty array for a word marked "-".</summary>
    internal static string[]? NameFamilies(string name, List<(string word, string[] families)> words)
    {
        (int len, int at, string[] f)? best = null;
        foreach (var (w, f) in words)
        {
            bool latin = w.All(ch => ch < 0x80);
            var pat = latin ? $@"(?<![A-Za-z]){Regex.Escape(w)}(?![A-Za-z])" : Regex.Escape(w);
            foreach (Match m in Regex.Matches(name, pat))
                if (best == null || w.Length > best.Value.len || (w.Length == best.Value.len && m.Index >= best.Value.at))
                    best = (w.Length, m.Index, f);
        }
        return best == null ? null : best.Value.f[0] == "-" ? Array.Empty<string>() : best.Value.f;
    }

    private static readonly Lazy<List<(string, string[])>> s_words =
        new(() => ReadWords(Content("battle/monster_families.tsv"), ModelFamilies()));

    [Theory]
    [InlineData("Silver Wolf", "wolf")]
    [InlineData("Bear Statue", "statue")]          // the longer word wins
    [InlineData("Rainbow Bear Statue", "statue")]
    [InlineData("Bone Knight", "skeleton")]
    [InlineData("Wandering Knight", "armour champion")]
    [InlineData("Bear Champion", "champion")]      // a tie goes to the head noun
    [InlineData("Goblin King", "goblin")]
    [InlineData("Bats", null)]                     // whole words only
    [InlineData("Batwing", null)]
    [InlineData("Kraken", null)]
    [InlineData("窯の小鬼", "demon")]               // an imp is a small demon, no oni
    [InlineData("Cauldron Imp", "demon")]
    [InlineData("Candle Ghost", "wisp")]
    [InlineData("ロウソクお化け", "wisp")]
    [InlineData("Lost Soul", "wisp")]              // a ghost of any name is a wisp
    [InlineData("Sereno Wraith", "wisp")]
    [InlineData("Sage Phantom", "wisp")]
    [InlineData("Phantom Armor", "armour")]        // but a phantom's armour is an armour
    [InlineData("幻の鎧", "armour")]
    [InlineData("ファントムアーマー", "armour")]
    [InlineData("塔の精霊", "wisp")]
    [InlineData("セレノの亡霊", "wisp")]
    [InlineData("迷える魂", "wisp")]
    [InlineData("将軍の幻影", "wisp")]
    [InlineData("暁の鬼", "oni")]
    [InlineData("アチチプルン", "slime")]
    public void A_name_calls_for_the_family_of_its_longest_word(string name, string? families)
    {
        var got = NameFamilies(name, s_words.Value);
        Assert.Equal(families, got == null ? null : string.Join(' ', got));
    }

    [Fact]
    public void Every_monster_whose_name_names_a_family_is_drawn_with_that_family_s_model_in_both_languages()
    {
        var fam = ModelFamilies();
        var words = s_words.Value;
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        var en = ContentTables.MonsterNames(TextSets.Get("en"));
        var ja = ContentTables.MonsterNames(TextSets.Get("ja"));
        var wrong = new List<string>();
        for (int m = 0; m < BattleTableSet.MONSTERS; m++)
        {
            if (en[m].Length == 0) continue;
            string model = fam[g.monster_dat_tbl2[m][0] & 0xff];
            var fe = NameFamilies(en[m], words);
            var fj = NameFamilies(ja[m], words);
            if (fe != null && fe.Length > 0 && !fe.Contains(model)) wrong.Add($"{m} {en[m]}: a {string.Join("/", fe)} drawn as a {model}");
            if (fj != null && fj.Length > 0 && !fj.Contains(model)) wrong.Add($"{m} {ja[m]}: a {string.Join("/", fj)} drawn as a {model}");
            // the two languages name the same kind (or one of them a word that is no family)
            if (fe is { Length: > 0 } && fj is { Length: > 0 } && !fe.Intersect(fj).Any())
                wrong.Add($"{m}: {en[m]} is a {string.Join("/", fe)}, {ja[m]} a {string.Join("/", fj)}");
            if ((fe is { Length: > 0 }) != (fj is { Length: > 0 }) && fe is not { Length: 0 } && fj is not { Length: 0 })
                wrong.Add($"{m}: only one of {en[m]} / {ja[m]} names its kind");
        }
        Assert.Empty(wrong);
    }

    /// <summary>Distinct monsters that share a name share it in both languages, and each of them is drawn with the
    /// model of the family its name says (a name that says no kind leaves the model free).</summary>
    [Theory]
    [InlineData(247, 261, "Rianne", null)]
    [InlineData(290, 292, "Lost Sheep Z", "sheep")]
    [InlineData(291, 293, "Lost Replica X", null)]
    public void Monsters_sharing_a_name_share_it_in_both_languages_and_are_drawn_as_it_says(int a, int b, string english, string? family)
    {
        var fam = ModelFamilies();
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        foreach (var lang in new[] { "en", "ja" })
        {
            var names = ContentTables.MonsterNames(TextSets.Get(lang));
            Assert.False(string.IsNullOrEmpty(names[a]));
            Assert.Equal(names[a], names[b]);
            if (lang == "en") Assert.Equal(english, names[a]);
            var says = NameFamilies(names[a], s_words.Value);
            if (family == null) Assert.True(says is null or { Length: 0 }, $"{names[a]} names a kind");
            else Assert.Equal(family, Assert.Single(says!));
        }
        foreach (int m in new[] { a, b })
            if (family != null) Assert.Equal(family, fam[g.monster_dat_tbl2[m][0] & 0xff]);
    }

    [Theory]
    [InlineData("Wolf\twolf\nWolf\twolf\n", 3, "twice")]
    [InlineData("Wolf\twolfish\n", 2, "no family")]
    [InlineData("Wolf\n", 2, "a word and its families")]
    [InlineData("Imp\t- oni\n", 2, "no family")]
    public void A_broken_line_of_the_name_table_names_its_line(string rows, int line, string why)
    {
        var path = Path.Combine(Path.GetTempPath(), "families" + Guid.NewGuid().ToString("N") + ".tsv");
        File.WriteAllText(path, "# words\n" + rows);
        try
        {
            var ex = Assert.Throws<InvalidDataException>(() => ReadWords(path, new[] { "wolf", "oni" }));
            Assert.Contains($":{line}:", ex.Message);
            Assert.Contains(why, ex.Message);
        }
        finally { File.Delete(path); }
    }
}
