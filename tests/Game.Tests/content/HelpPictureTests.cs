using System.Text.RegularExpressions;
using DataBuilder.Art;
using DataBuilder.Render;
using Game.Tests.Field;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// The help book's picture sheets: a picture of its own for every topic a page shows one beside, the strips the
/// pages name are that picture's, the same bytes on every run.
/// </summary>
public sealed class HelpPictureTests
{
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

    /// <summary>The English heading of the section line k stands in ("" above the first heading).</summary>
    private static string SectionOf(string[] enPage, int k)
    {
        for (int i = k; i >= 0; i--)
        {
            var m = Regex.Match(enPage[i], "■■■ (.+) ■■■$");
            if (m.Success) return m.Groups[1].Value;
            if (enPage[i] == Sep && i < k) return "";
        }
        return "";
    }

    [Theory]
    [MemberData(nameof(BookTableTests.Langs), MemberType = typeof(BookTableTests))]
    public void Every_figure_shows_the_picture_drawn_for_its_section_whole(string lang)
    {
        // sections are found by their English headings; both sets keep their figures on the same lines
        var en = ContentTables.HelpPages(TextSets.Get("en"));
        var pages = ContentTables.HelpPages(TextSets.Get(lang));
        var byName = HelpPictures.Pictures.ToDictionary(p => p.Name);
        var shown = new List<string>();
        for (int c = 0; c < pages.Length; c++)
            foreach (var f in Figures(pages[c], c))
            {
                Assert.True(byName.TryGetValue(f.picture, out var pic), $"{lang} chapter {c} line {f.line}: {f.picture}");
                string section = SectionOf(en[c], f.line), last = SectionOf(en[c], f.line + f.strips.Length - 1);
                Assert.True(pic.Topic == section && last == section,
                    $"{lang} chapter {c} line {f.line}: '{section}' shows the {f.picture} picture, drawn for '{pic.Topic}'");
                Assert.True(f.strips.SequenceEqual(Enumerable.Range(pic.First, pic.Rows)),
                    $"{lang} chapter {c} line {f.line}: strips {string.Join(",", f.strips)} of {f.picture}, which is strips {pic.First}-{pic.First + pic.Rows - 1} of sheet {pic.Sheet}");
                shown.Add(f.picture);
            }
        // every picture stands once in the book, none is drawn for nothing
        Assert.Equal(HelpPictures.Pictures.Select(p => p.Name).OrderBy(n => n), shown.OrderBy(n => n));
    }

    [Fact]
    public void A_figure_in_another_topics_section_is_caught()
    {
        // the skills section of chapter 1 given the status picture's strips: the check above must name it
        var en = ContentTables.HelpPages(TextSets.Get("en"));
        var page = (string[])en[1].Clone();
        var status = HelpPictures.Pictures.Single(p => p.Name == "status");
        int at = Array.FindIndex(page, l => l.StartsWith("#0"));
        Assert.Equal("Skills", SectionOf(page, at));
        for (int k = 0; k < status.Rows; k++) page[at + k] = $"#0{status.First + k:00}" + page[at + k][4..];
        var f = Figures(page, 1)[0];
        Assert.Equal("status", f.picture);
        Assert.NotEqual(HelpPictures.Pictures.Single(p => p.Name == f.picture).Topic, SectionOf(page, f.line));
    }

    [Fact]
    public void Each_picture_has_one_topic_and_its_own_strips()
    {
        // every topic heading a picture names is a section of the book, and one picture per topic but the controls
        var headings = ContentTables.HelpPages(TextSets.Get("en")).SelectMany(p => p)
            .Select(l => Regex.Match(l, "■■■ (.+) ■■■$")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToHashSet();
        foreach (var p in HelpPictures.Pictures) Assert.True(headings.Contains(p.Topic), $"{p.Name}: no section '{p.Topic}'");
        Assert.Equal(HelpPictures.Pictures.Length, HelpPictures.Pictures.Select(p => p.Name).Distinct().Count());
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

    [Theory]
    [MemberData(nameof(BookTableTests.Langs), MemberType = typeof(BookTableTests))]
    public void Every_strip_a_page_draws_is_painted_on_the_sheet_its_chapter_loads(string lang)
    {
        // each page read as the help screen reads it: every code of a line becomes a strip (none dropped), and each
        // strip drawn (slot 40 the chapter's first sheet, slot 41 its second) lies on paint of the built sheet
        var run = FieldRun.Town();
        var gs = run.Game;
        var pages = ContentTables.HelpPages(TextSets.Get(lang));
        var sheets = new Dictionary<int, Canvas>();
        try
        {
            for (int c = 0; c < pages.Length; c++)
            {
                gs.help_page_read(run.App, pages[c]);
                var lines = gs.help_page_lines_read.ToArray();
                var pics = gs.help_page_pics.ToArray();
                for (int k = 0; k < lines.Length; k++)
                {
                    int codes = Regex.Match(pages[c][k], @"^(#\d\d\d)*").Length / 4;
                    Assert.True(codes == lines[k].picCount, $"{lang} {c}:{k} {codes} codes drawn as {lines[k].picCount} strips");
                    for (int i = 0; i < lines[k].picCount; i++)
                    {
                        int ptn = pics[3 * (lines[k].picStart + i)] - 2130, slot = ptn / 60, strip = ptn % 60;
                        int sheet = gs.help_img_tbl[2 * c + slot];
                        Assert.True(sheet >= 0, $"{lang} {c}:{k} strip {strip} of a second sheet chapter {c} has not");
                        if (!sheets.TryGetValue(sheet * 2 + (lang == "en" ? 1 : 0), out var canvas))
                            sheets[sheet * 2 + (lang == "en" ? 1 : 0)] = canvas = HelpPictures.Sheet(sheet, lang == "en");
                        var r = gameSystem.help_ptn.AsSpan(4 * strip, 4);
                        int painted = 0;
                        for (int y = r[1]; y < r[1] + r[3]; y += 3)
                            for (int x = r[0]; x < r[0] + r[2]; x += 3)
                                if (canvas.Get(x, y) >> 24 != 0) painted++;
                        Assert.True(painted > r[2] * r[3] / 9 / 2, $"{lang} {c}:{k} draws strip {strip} of sheet {sheet}, which is bare");
                    }
                }
            }
        }
        finally
        {
            foreach (var s in sheets.Values) s.Dispose();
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
