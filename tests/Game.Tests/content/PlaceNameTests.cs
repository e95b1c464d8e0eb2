using System.Text.RegularExpressions;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Content;

/// <summary>
/// Every place of the sample world has one name in each language: the name its people use, shown by the area
/// banner, the save title and the world map's list alike, and every way into a place names that place.
/// </summary>
public class PlaceNameTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..");

    /// <summary>The map numbers of the sample world's places (content/maps/mapNN.txt).</summary>
    private static int[] Places() => Directory.GetFiles(Path.Combine(Root, "content", "maps"), "map*.txt")
        .Select(f => int.Parse(Regex.Match(File.ReadAllText(f), @"^map (\d+)", RegexOptions.Multiline).Groups[1].Value)).OrderBy(m => m).ToArray();

    /// <summary>The lines the game shows in one language: the scripts' texts and the text table's entries outside the place tables.</summary>
    private static string Texts(string lang)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var f in Directory.GetFiles(Path.Combine(Root, "content", "scripts"), "*.s"))
            foreach (var l in File.ReadAllLines(f))
                if (l.TrimStart().StartsWith("." + lang + " ") || l.TrimStart().StartsWith(".text ")) sb.AppendLine(l);
        foreach (var l in File.ReadAllLines(Path.Combine(Root, "src", "Game", "text", "sets", lang + ".tsv")))
        {
            var m = Regex.Match(l, @"^no(\d+)\t");
            if (!m.Success) continue;
            int n = int.Parse(m.Groups[1].Value);
            if (n is (>= 1400 and <= 1438) or (>= 3762 and <= 3797)) continue;
            sb.AppendLine(l);
        }
        return sb.ToString().ToLowerInvariant();
    }

    [Theory]
    [InlineData(1, "en", "Harbour Town")]
    [InlineData(0, "ja", "港町")]
    public void Each_place_has_one_name_its_people_use(int language, string lang, string town)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        var places = Places();
        Assert.Contains(8, places);
        Assert.Equal(town, g.map_str[8]);
        string texts = Texts(lang);
        var names = new List<string>();
        foreach (int m in places)
        {
            string name = g.map_str[m];
            Assert.False(string.IsNullOrWhiteSpace(name), $"map {m} has no name");
            names.Add(name);
            if (m >= 1) Assert.Equal(name, g.mini_map_str[m - 1]);              // the world map's list
            if (m >= 1) Assert.Contains(name.ToLowerInvariant(), texts);          // what its people call it
        }
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>The names of places: the place table's (every map's, the sample's and the rest of the world's) and
    /// the bestiary's habitats.</summary>
    private static string[] PlaceNames(gameSystem g) =>
        g.map_str.Concat(g.seisoku_point_name).Where(n => n.Length > 0 && n.Trim('－').Length > 0).Distinct().ToArray();

    /// <summary>An English phrase that names a place: a place word (Town, Cave, Ruins...), the capitalised words
    /// before it (not an article or a preposition) and an "of Name" after it.</summary>
    private static readonly Regex s_placePhrase = new(
        @"\b(?:(?!(?:The|In|To|At|A)\s)[A-Z][\w']*\s)*(?:Town|Village|City|Cave|Ruins|Garden|Ridge|Hall|Castle|Temple|Lagoon|Mansion|Haven|Dungeon|Corridor|Cage|Crucible|Path|Works|Lightpath|Domain|Dreamland|Dreamworld)(?:\s(?:Ruins\s)?of\s[A-Z][\w']+)?");

    /// <summary>A Japanese term that names a place: it ends in a place word.</summary>
    private static readonly Regex s_placeTerm = new(@"(?:町|村|跡|洞窟|庭園|山脈|回廊|神殿|城|館|檻|坩堝|湖|海|領域|地帯|遺跡|迷宮|夢の国|世界|小道|光の道|ホール|ダンジョン|本部|集会所|隠れ家)$");

    /// <summary>The place phrases of a text: English phrases, or the Japanese names a quest line marks with 【】 and
    /// a quest name that is a place term itself.</summary>
    private static IEnumerable<string> PlacesNamed(string text, bool japan, bool whole)
    {
        if (!japan) return s_placePhrase.Matches(text).Select(m => m.Value);
        var terms = Regex.Matches(text, "【([^】]*)】").Select(m => m.Groups[1].Value);
        if (whole) terms = terms.Append(text);
        return terms.Where(t => s_placeTerm.IsMatch(t));
    }

    /// <summary>
    /// The quests' names and lines (the sample's and the rest of the table's) name places only by a name of the place
    /// table or the habitats, whole or in part ("Floral City" for the Floral City of Petalus); a sub quest's place
    /// line is a place table name.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_quest_names_its_places_by_their_one_names(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        var names = PlaceNames(g);
        bool known(string p) => names.Any(n => n.Contains(p, StringComparison.Ordinal) || p.Contains(n, StringComparison.Ordinal));
        var wrong = new List<string>();
        for (int q = 0; q < g.quest_name_tbl.Length; q++)
        {
            foreach (var p in PlacesNamed(g.quest_name_tbl[q], g.japan, whole: true))
                if (!known(p)) wrong.Add($"quest {q} name \"{g.quest_name_tbl[q]}\": {p}");
            var lines = g.quest_setumei_tbl[q];
            for (int k = 0; k < lines.Length; k++)
                foreach (var p in PlacesNamed(lines[k], g.japan, whole: false))
                    if (!known(p)) wrong.Add($"quest {q} line {k} \"{lines[k]}\": {p}");
            if (q is >= 130 and <= 149 && lines[1].Length > 0 && !g.map_str.Contains(lines[1]))
                wrong.Add($"quest {q}'s place line \"{lines[1]}\" is no place of the place table");
        }
        Assert.Empty(wrong);
    }

    /// <summary>The maps of the sample world whose encounter grids hold each encounter code.</summary>
    private static Dictionary<int, HashSet<int>> CodeMaps()
    {
        var at = new Dictionary<int, HashSet<int>>();
        foreach (var f in Directory.GetFiles(Path.Combine(Root, "content", "maps"), "map*.txt"))
        {
            var lines = File.ReadAllLines(f);
            int map = int.Parse(Regex.Match(lines[0], @"^# Map (\d+)").Groups[1].Value), i = Array.IndexOf(lines, "[encounter]");
            if (i < 0) continue;
            foreach (char c in lines.Skip(i + 1).TakeWhile(l => !l.StartsWith('[')).SelectMany(l => l).Where(char.IsDigit))
                (at.TryGetValue(c - '0', out var s) ? s : at[c - '0'] = new HashSet<int>()).Add(map);
        }
        return at;
    }

    /// <summary>
    /// The bestiary's habitat of every area the sample world's fights open (a monster of it met): an area whose fights
    /// count on the cells of one place is named after that place; an area counted in several places, or in none (the
    /// arena's, the lure's, the rare ones), names no place at all.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Each_habitat_the_world_opens_is_named_after_its_place_or_none(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        var codeMaps = CodeMaps();
        var areaOf = new Dictionary<int, int>();
        int area = -1;
        foreach (short e in g.mon_zukan_narabi_tbl2)
            if (e <= -2) area = -e - 2;
            else if (e >= 0) areaOf[e] = area;
        var opened = Playthrough.GuildAreaTests.Groups(codeMaps.Keys.ToArray())
            .SelectMany(grp => g.monster_group_tbl[grp].Take(grp < 150 ? 4 : 9)).Where(m => m >= 0).Select(m => areaOf[m]).ToHashSet();
        Assert.Superset(new HashSet<int> { 1, 2, 3 }, opened);
        var places = g.map_str.Where(n => n.Length > 0).ToArray();
        foreach (int a in opened)
        {
            string habitat = g.seisoku_point_name[a];
            var maps = codeMaps.Where(c => gameSystem.monsterGroupZukanIdxTbl[c.Key] == a).SelectMany(c => c.Value).ToHashSet();
            if (maps.Count == 1) Assert.True(habitat == g.map_str[maps.Single()], $"area {a} is fought in {g.map_str[maps.Single()]} and named \"{habitat}\"");
            else Assert.False(places.Any(n => n.Contains(habitat, StringComparison.Ordinal) || habitat.Contains(n, StringComparison.Ordinal)),
                $"area {a}, fought in {maps.Count} places, is named after the place \"{habitat}\"");
        }
    }

    [Fact]
    public void Every_way_into_a_place_names_it()
    {
        foreach (int m in Places())
        {
            string src = File.ReadAllText(Path.Combine(Root, "content", "scripts", $"map{m:00}.s"));
            // the place's entry names it (the banner, the save title and the escape read variable 421)
            Assert.Matches(new Regex(@"^map_init:\s*\n\s*var 421, " + m + @"\b", RegexOptions.Multiline), src);
            foreach (Match w in Regex.Matches(src, @"^\s*\.warp .*\bv11=(\d+) .*\bname=(\d+)", RegexOptions.Multiline))
                Assert.True(int.Parse(w.Groups[2].Value) == int.Parse(w.Groups[1].Value) / 4 + 1, $"map {m}: {w.Value.Trim()}");
        }
    }

    [Fact]
    public void The_town_greets_a_player_coming_back_by_its_name_and_saves_under_it()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        run.Run(200);
        FieldRun.Enter(run, 8);
        Assert.True(run.RunUntil(r => r.App.map_name_pha != 0, 200), "no banner on the way in");
        Assert.Equal(8, run.App.scr_hensu[421]);
        Assert.Equal("Harbour Town ", run.Game.banner_text);   // the name, the separator, the (empty) sub-place
    }
}
