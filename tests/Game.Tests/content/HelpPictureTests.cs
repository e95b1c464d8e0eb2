using System.Text.RegularExpressions;
using DataBuilder.Render;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// The help book's picture sheets: a picture of its own for every topic a page shows one beside, the strips the
/// pages name are that picture's, the same bytes on every run.
/// </summary>
public sealed class HelpPictureTests
{
    // the topic of each figure (chapter, section heading in the English set, picture), in page order
    private static readonly (int chapter, string section, string picture)[] Topics =
    {
        (0, "Controls", "mouse"), (0, "Controls", "keys"), (0, "Controls", "pad"), (0, "Menu", "field"), (0, "Status Screen", "status"),
        (1, "Skills", "skills"), (1, "Elementals", "elements"), (1, "Hyper Arts", "hyper"), (1, "Using Skills", "growth"),
        (2, "Magic Cauldrons", "cauldron"), (2, "Ingredients", "recipes"),
        (3, "Weapons", "weapons"),
        (4, "Battle Screen", "battle"), (4, "Monsters", "monsters"), (4, "Abnormal Status", "ailments"), (4, "Target Ranges", "areas"),
        (5, "Tactics", "tactics"), (5, "Formation", "formation"),
        (6, "Golems", "golem"),
        (7, "%P1's Wall", "wall"),
        (8, "Manatic Fields", "manatic"),
        (9, "Main Quests", "quests"), (9, "Guild Quests", "guild"),
        (10, "Share Function", "album"),
        (11, "Lottery", "lottery"), (11, "Shops and Inns", "shop"),
    };

    private const string Sep = "@0*----------------------------------------------------------";

    /// <summary>
    /// A page's figures: each line's strip code taken to the picture that owns the strip, the lines of one picture
    /// in a row one figure (with the strips they show, which must count up from the picture's first).
    /// </summary>
    private static List<(int line, string picture, int sheet, int[] strips)> Figures(string[] page, int chapter)
    {
        var list = new List<(int line, string picture, int sheet, int[] strips)>();
        for (int k = 0; k < page.Length; k++)
        {
            var m = Regex.Match(page[k], @"^#(\d)(\d\d)");
            if (!m.Success) continue;
            int sheet = BookTableTests.HelpSheets[2 * chapter + (m.Groups[1].Value == "1" ? 1 : 0)], strip = int.Parse(m.Groups[2].Value);
            string owner = HelpPictures.Pictures.FirstOrDefault(p => p.Sheet == sheet && strip >= p.First && strip < p.First + p.Rows)?.Name ?? $"no picture (sheet {sheet} strip {strip})";
            if (list.Count > 0 && list[^1] is var f && f.line + f.strips.Length == k && f.picture == owner)
                list[^1] = (f.line, owner, sheet, f.strips.Append(strip).ToArray());
            else
                list.Add((k, owner, sheet, new[] { strip }));
        }
        return list;
    }

    [Theory]
    [MemberData(nameof(BookTableTests.Langs), MemberType = typeof(BookTableTests))]
    public void Every_figure_shows_the_picture_made_for_its_topic_whole(string lang)
    {
        // sections are found by their English headings; both sets keep their figures on the same lines
        var en = ContentTables.HelpPages(TextSets.Get("en"));
        var pages = ContentTables.HelpPages(TextSets.Get(lang));
        var byName = HelpPictures.Pictures.ToDictionary(p => p.Name);
        for (int c = 0; c < pages.Length; c++)
        {
            var figures = Figures(pages[c], c);
            var expected = Topics.Where(t => t.chapter == c).ToArray();
            Assert.True(figures.Count == expected.Length, $"{lang} chapter {c}: {figures.Count} figures for {expected.Length} topics");
            for (int i = 0; i < expected.Length; i++)
            {
                var (_, section, name) = expected[i];
                var pic = byName[name];
                var f = figures[i];
                int head = Array.FindIndex(en[c], l => l.EndsWith("■■■ " + section + " ■■■"));
                int end = Array.FindIndex(en[c], head + 1, l => l == Sep);
                Assert.True(f.picture == name, $"{lang} chapter {c} line {f.line}: '{section}' shows {f.picture} where its topic's picture is {name}");
                Assert.True(head >= 0 && head < f.line && f.line + f.strips.Length <= end, $"{lang} chapter {c}: the {name} picture stands outside '{section}'");
                Assert.True(f.strips.SequenceEqual(Enumerable.Range(pic.First, pic.Rows)),
                    $"{lang} chapter {c} line {f.line}: strips {string.Join(",", f.strips)} of {name}, which is strips {pic.First}-{pic.First + pic.Rows - 1} of sheet {pic.Sheet}");
            }
        }
    }

    [Fact]
    public void Each_picture_has_one_topic_and_its_own_strips()
    {
        // no picture stands beside two topics, none is drawn for nothing
        Assert.Equal(Topics.Length, Topics.Select(t => t.picture).Distinct().Count());
        Assert.Equal(HelpPictures.Pictures.Select(p => p.Name).OrderBy(n => n), Topics.Select(t => t.picture).OrderBy(n => n));
        // each picture a run of strips down one half of a help sheet, no two sharing a strip, tall enough to read
        var used = new HashSet<(int, int)>();
        foreach (var p in HelpPictures.Pictures)
        {
            Assert.Contains(p.Sheet, gameSystem.HelpSheetNumbers);
            Assert.InRange(p.Rows, 6, 10);
            Assert.True(p.First / 30 == (p.First + p.Rows - 1) / 30 && p.First + p.Rows <= 60, $"{p.Name} runs past its half of the sheet");
            for (int k = p.First; k < p.First + p.Rows; k++) Assert.True(used.Add((p.Sheet, k)), $"{p.Name} shares strip {k} of sheet {p.Sheet}");
        }
    }

    [Fact]
    public void Every_picture_of_the_help_sheets_is_painted_and_no_two_are_alike()
    {
        var seen = new Dictionary<string, string>();
        foreach (int sheet in gameSystem.HelpSheetNumbers)
        {
            using var c = HelpPictures.Sheet(sheet, true);
            var mine = HelpPictures.Pictures.Where(p => p.Sheet == sheet).ToArray();
            var inside = new HashSet<int>(mine.SelectMany(p => Enumerable.Range(p.First, p.Rows)));
            foreach (var p in mine)
            {
                int x0 = 450 * (p.First / 30), y0 = 30 * (p.First % 30);
                var bytes = new List<byte>();
                int painted = 0;
                for (int y = y0; y < y0 + 30 * p.Rows; y += 3)
                    for (int x = x0; x < x0 + 450; x += 3)
                    {
                        uint v = c.Get(x, y);
                        if (v >> 24 != 0) painted++;
                        bytes.Add((byte)(v >> 16)); bytes.Add((byte)(v >> 8)); bytes.Add((byte)v);
                    }
                Assert.True(painted > 150 * p.Rows * 30 / 9, $"{p.Name} is nearly empty");
                string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
                Assert.False(seen.TryGetValue(key, out var twin), $"{p.Name} is the same as {twin}");
                seen[key] = p.Name;
            }
            // nothing is painted on strips no picture owns
            for (int k = 0; k < 60; k++)
                if (!inside.Contains(k))
                    for (int y = 30 * (k % 30); y < 30 * (k % 30) + 30; y += 5)
                        for (int x = 450 * (k / 30); x < 450 * (k / 30) + 450; x += 5)
                            Assert.True(c.Get(x, y) >> 24 == 0, $"sheet {sheet} has paint on strip {k}, which no picture owns");
        }
    }

    [Fact]
    public void The_help_sheets_are_the_same_bytes_on_every_run()
    {
        foreach (int sheet in gameSystem.HelpSheetNumbers)
            foreach (bool en in new[] { false, true })
            {
                using var a = HelpPictures.Sheet(sheet, en);
                using var b = HelpPictures.Sheet(sheet, en);
                Assert.True(a.Encode().AsSpan().SequenceEqual(b.Encode()), $"sheet {sheet} ({(en ? "en" : "ja")}) differs between two runs");
            }
    }
}
