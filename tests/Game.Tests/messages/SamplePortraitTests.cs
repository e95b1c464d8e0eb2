/*
 * Builds the portrait sheets and icons from the content folder and checks that they fit the
 * pattern tables the game reads. Two tests run the contributor into an AssetSink or compare
 * rectangles alone; the pixel test draws each sheet three times, whole, without eyes and without
 * mouth, to learn what lies under each part. Further tests match the portrait codes in the scripts
 * with the look table, encode sheets twice to compare bytes, and feed in a broken table line.
 * ContentDir supplies the real content to those that need it, so a change to portraits.tsv or the
 * scripts can fail them.
 */
using System.IO.Compression;
using DataBuilder;
using DataBuilder.Message;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>The builder's portrait sheets and message icons: where they land and that their patterns fit.</summary>
public sealed class SamplePortraitTests
{
    /// <summary>
    /// Climbs from the test binaries to the first parent whose content folder holds portraits.tsv.
    /// Testing for the file itself passes over any other folder named content on the way.
    /// </summary>
    private static string ContentDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(c, "messages", "portraits.tsv"))) return c;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }

    /// <summary>
    /// Reads the size from the PNG header without decoding: 8 signature bytes, 4 of length and 4 of
    /// chunk type put the width at byte 16 and the height at 20, both big-endian.
    /// </summary>
    private static (int w, int h) PngSize(byte[] d)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, d.Take(4));
        int Be(int o) => d[o] << 24 | d[o + 1] << 16 | d[o + 2] << 8 | d[o + 3];
        return (Be(16), Be(20));
    }

    /// <summary>
    /// Archives hold pictures by bare name and are searched first; loose resources carry the .png
    /// ending. Null means the picture is in neither.
    /// </summary>
    private static byte[]? Find(AssetSink sink, string name)
    {
        foreach (var a in sink.Archives) if (a.TryGetValue(name, out var b)) return b;
        return sink.Resources.TryGetValue(name + ".png", out var r) ? r : null;
    }

    [Fact]
    public void Every_sample_portrait_sheet_is_built_under_the_picture_name_the_portrait_loads()
    {
        var sink = new AssetSink(ContentDir());
        new PortraitContributor().Build(sink);
        Assert.Empty(sink.Errors);
        for (int portrait = 1; portrait <= 11; portrait++)
        {
            // Picture numbers start at zero: portrait 1 is set1_000 and portrait 11 is set1_010.
            var png = Find(sink, $"set1_{portrait - 1:D3}");
            Assert.NotNull(png);
            Assert.Equal((gameSystem.BUP_SHEET_W, gameSystem.BUP_SHEET_H), PngSize(png!));
        }
        // the pictures the archive table names go into their archives
        Assert.True(sink.Archives[29].ContainsKey("set1_000"));
        var icons = Find(sink, "msg_icon");
        Assert.NotNull(icons);
        var (iw, ih) = PngSize(icons!);
        // Elements 1 and 2 of a rectangle are its corner, 3 and 4 its width and height; an edge
        // may touch the sheet's border.
        Assert.All(gameSystem.MsgIconRects, r => Assert.True(r[1] + r[3] <= iw && r[2] + r[4] <= ih));
    }

    [Fact]
    public void Pattern_places_of_a_sheet_do_not_overlap_and_the_message_portrait_is_the_top_of_the_status_figure()
    {
        var rects = Enumerable.Range(0, 54).Select(gameSystem.BupSheetRect).ToArray();
        for (int a = 0; a < rects.Length; a++)
        {
            var r = rects[a];
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.w <= gameSystem.BUP_SHEET_W && r.y + r.h <= gameSystem.BUP_SHEET_H, $"pattern {a} leaves the sheet");
            for (int b = a + 1; b < rects.Length; b++)
            {
                // Pattern 53, the status figure, contains pattern 0, the message portrait, on
                // purpose. It is the one pair allowed to overlap.
                if (a == 0 && b == 53) continue;
                var q = rects[b];
                // The comparisons are strict, so rectangles that merely share an edge pass.
                Assert.False(r.x < q.x + q.w && q.x < r.x + r.w && r.y < q.y + q.h && q.y < r.y + r.h, $"patterns {a} and {b} overlap");
            }
        }
        // the status screens lay the parts at the face offsets of the message portrait: both share their corner
        Assert.Equal((rects[0].x, rects[0].y, rects[0].w), (rects[53].x, rects[53].y, rects[53].w));
        Assert.True(rects[53].h > rects[0].h);
        Assert.All(Enumerable.Range(1, 52), k => Assert.Equal(gameSystem.BupIsMouth(k) ? (gameSystem.BUP_MOUTH_W, gameSystem.BUP_MOUTH_H) : (gameSystem.BUP_EYE_W, gameSystem.BUP_EYE_H), (rects[k].w, rects[k].h)));
    }

    public static IEnumerable<object[]> Portraits() => Enumerable.Range(1, 11).Select(p => new object[] { p });

    /// <summary>
    /// Every face part of a sheet, laid where the game lays it (at the face table's offsets from the portrait's
    /// corner, the same on the status figure), stands on flat skin of its face wherever it paints anything, and
    /// hides the portrait's own eyes or mouth entirely; a row without a place for a part has that part empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Portraits))]
    public void Every_face_part_lies_on_flat_skin_of_its_face_and_hides_the_neutral_feature(int portrait)
    {
        // Single also fails the test when the table has no row, or two rows, for the portrait.
        var look = PortraitContributor.ReadLooks(Path.Combine(ContentDir(), "messages", "portraits.tsv")).Single(l => l.Portrait == portrait);
        using var sheet = PortraitContributor.DrawSheet(look);
        using var noEyes = PortraitContributor.DrawSheet(look, eyes: false);
        using var noMouth = PortraitContributor.DrawSheet(look, mouth: false);
        var fp = gameSystem.FacePos[portrait - 1];
        var (hasEyes, hasMouth) = PortraitContributor.PartPlaces(look);
        var figure = gameSystem.BupSheetRect(53);
        // Flat skin means fully opaque, with each colour channel at most 3 away from the look's
        // skin colour.
        static bool Skin(uint px, uint skin) => px >> 24 == 255 && Enumerable.Range(0, 3).All(i => Math.Abs((int)((px >> (8 * i)) & 255) - (int)((skin >> (8 * i)) & 255)) <= 3);
        int painted = 0;
        for (int k = 1; k <= 52; k++)
        {
            var (x, y, w, h) = gameSystem.BupSheetRect(k);
            bool mouth = gameSystem.BupIsMouth(k);
            bool placed = mouth ? hasMouth : hasEyes;
            // The face row holds the eye offset in its first two values and the mouth offset in
            // the next two.
            int px0 = mouth ? fp[2] : fp[0], py0 = mouth ? fp[3] : fp[1];
            var without = mouth ? noMouth : noEyes;
            bool inked = false;
            // Each part is tried on both the message portrait and the status figure, since the
            // same offsets serve both.
            foreach (var origin in new[] { gameSystem.BupSheetRect(0), figure })
                for (int j = 0; j < h; j++)
                    for (int i = 0; i < w; i++)
                    {
                        uint cell = sheet.Get(x + i, y + j);
                        if (!placed) { Assert.True(cell == 0, $"part {k} of portrait {portrait} has no place but paints ({i}, {j})"); continue; }
                        int tx = origin.x + px0 + i, ty = origin.y + py0 + j;
                        // Transparent pixels are skipped before the bounds check, so only painted
                        // ones have to stay inside the picture.
                        if (cell >> 24 == 0) continue;
                        Assert.True(tx < origin.x + origin.w && ty < origin.y + origin.h, $"part {k} of portrait {portrait} leaves the picture at ({i}, {j})");
                        uint under = without.Get(tx, ty);
                        Assert.True(Skin(under, look.Skin), $"part {k} of portrait {portrait} paints ({i}, {j}) over {under:X8}, not the face's skin {look.Skin:X8}");
                        // One opaque pixel of another colour than the skin is enough. Without
                        // this, a blank skin patch would pass all the other checks.
                        inked |= (cell & 0xFFFFFF) != (look.Skin & 0xFFFFFF) && cell >> 24 == 255;
                    }
            if (!placed) continue;
            Assert.True(inked, $"part {k} of portrait {portrait} shows no eyes or mouth");
            painted++;
            // the neutral feature: every pixel in which the portrait differs from the one without it is covered
            for (int ty = figure.y; ty < figure.y + figure.h; ty++)
                for (int tx = figure.x; tx < figure.x + figure.w; tx++)
                {
                    // Pixels that differ between the two drawings are the neutral feature.
                    // Scanning the figure is enough for the message portrait too, as that is its
                    // top.
                    if (sheet.Get(tx, ty) == without.Get(tx, ty)) continue;
                    int i = tx - figure.x - px0, j = ty - figure.y - py0;
                    // A feature pixel outside the part's rectangle counts as uncovered, so a part
                    // that is too small or misplaced fails here.
                    uint cover = i >= 0 && j >= 0 && i < w && j < h ? sheet.Get(x + i, y + j) : 0;
                    Assert.True(cover >> 24 == 255, $"part {k} of portrait {portrait} leaves the neutral feature showing at ({tx}, {ty})");
                }
        }
        // The 52 parts are 34 for eyes and 18 for mouths; the total shows that no placed part was
        // skipped.
        Assert.Equal((hasEyes ? 34 : 0) + (hasMouth ? 18 : 0), painted);
    }

    [Fact]
    public void The_speakers_of_the_sample_scripts_have_portraits_whose_parts_the_talks_use()
    {
        // the portrait codes of the talks: a portrait of its own for every speaker, placed parts for the
        // expressions other than the neutral one
        var looks = PortraitContributor.ReadLooks(Path.Combine(ContentDir(), "messages", "portraits.tsv"));
        string all = string.Concat(Directory.GetFiles(Path.Combine(ContentDir(), "scripts"), "*.s").Order().Select(File.ReadAllText));
        // In %l2050101% the first digit is the place, then come portrait 5, face 1 and mouth 1.
        var codes = System.Text.RegularExpressions.Regex.Matches(all, @"%l\d(\d\d)(\d\d)(\d\d)%")
            .Select(m => (portrait: int.Parse(m.Groups[1].Value), face: int.Parse(m.Groups[2].Value), mouth: int.Parse(m.Groups[3].Value))).ToList();
        // Only a name code directly followed by a portrait code counts. Repeats are merged, so a
        // speaker with two portraits leaves two pairs but one speaker number, and the counts below
        // differ.
        var speakers = System.Text.RegularExpressions.Regex.Matches(all, @"%N(\d{3})%%l\d(\d\d)")
            .Select(m => (speaker: int.Parse(m.Groups[1].Value), portrait: int.Parse(m.Groups[2].Value))).Distinct().ToList();
        Assert.NotEmpty(codes);
        foreach (var byPortrait in codes.GroupBy(c => c.portrait))
        {
            var look = looks.SingleOrDefault(l => l.Portrait == byPortrait.Key);
            Assert.True(look != null, $"portrait {byPortrait.Key} of the talks has no looks");
            var (eyes, mouth) = PortraitContributor.PartPlaces(look!);
            // Face 1 and mouth 1 are the neutral look already drawn in the portrait, so they need
            // no part place.
            Assert.True(byPortrait.All(c => c.face == 1 || eyes) && byPortrait.All(c => c.mouth == 1 || mouth),
                $"portrait {byPortrait.Key} is asked for expressions its face row has no places for");
        }
        // one portrait for each speaker, and each portrait speaks for one
        Assert.Equal(speakers.Count, speakers.Select(c => c.speaker).Distinct().Count());
        Assert.Equal(speakers.Count, speakers.Select(c => c.portrait).Distinct().Count());
        // the party's four are the first four sheets, which the status screens read by member
        Assert.Equal(new[] { 1, 2, 3, 4 }, DataBuilder.Render.ScreenSheets.HeroPortraits);
    }

    [Fact]
    public void The_portrait_sheets_are_the_same_bytes_on_every_run()
    {
        var look = PortraitContributor.ReadLooks(Path.Combine(ContentDir(), "messages", "portraits.tsv"));
        // Each sheet is drawn and encoded twice from the same look, so differences in either step
        // would show.
        foreach (var l in look.Where(l => l.Portrait is 1 or 7 or 9))
            Assert.True(PortraitContributor.Encode(PortraitContributor.DrawSheet(l), l).AsSpan().SequenceEqual(PortraitContributor.Encode(PortraitContributor.DrawSheet(l), l)), $"portrait {l.Portrait} differs between two runs");
    }

    [Fact]
    public void A_broken_look_line_is_a_clear_error()
    {
        string path = Path.Combine(Path.GetTempPath(), "bad_portraits_" + Guid.NewGuid().ToString("N") + ".tsv");
        File.WriteAllText(path, "1\thero\t5A3A22\tNOPE\tF2C9A0\tC84A3A\t8A5A2A\toval\tspiky\ttunic\tyoung\taverage\tm\n");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => PortraitContributor.ReadLooks(path));
            Assert.Contains(":1:", e.Message);
        }
        finally { File.Delete(path); }
    }
}
