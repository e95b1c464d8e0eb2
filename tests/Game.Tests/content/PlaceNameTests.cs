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
        Assert.Equal("Harbour Town", run.Game.banner_text);
    }
}
