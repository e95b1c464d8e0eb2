using System.IO.Compression;
using DataBuilder;
using DataBuilder.Message;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>The builder's portrait sheets and message icons: where they land and that their patterns fit.</summary>
public sealed class SamplePortraitTests
{
    private static string ContentDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(c, "messages", "portraits.tsv"))) return c;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }

    private static (int w, int h) PngSize(byte[] d)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, d.Take(4));
        int Be(int o) => d[o] << 24 | d[o + 1] << 16 | d[o + 2] << 8 | d[o + 3];
        return (Be(16), Be(20));
    }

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
            var png = Find(sink, $"set1_{portrait - 1:D3}");
            Assert.NotNull(png);
            Assert.Equal((gameSystem.BUP_SHEET_W, gameSystem.BUP_SHEET_H), PngSize(png!));
        }
        // the pictures the archive table names go into their archives
        Assert.True(sink.Archives[29].ContainsKey("set1_000"));
        var icons = Find(sink, "msg_icon");
        Assert.NotNull(icons);
        var (iw, ih) = PngSize(icons!);
        Assert.All(gameSystem.MsgIconRects, r => Assert.True(r[1] + r[3] <= iw && r[2] + r[4] <= ih));
    }

    [Fact]
    public void Pattern_places_of_a_sheet_do_not_overlap_and_the_face_parts_lie_on_the_head()
    {
        var rects = Enumerable.Range(0, 54).Select(gameSystem.BupSheetRect).ToArray();
        for (int a = 0; a < rects.Length; a++)
        {
            var r = rects[a];
            Assert.True(r.x + r.w <= gameSystem.BUP_SHEET_W && r.y + r.h <= gameSystem.BUP_SHEET_H);
            for (int b = a + 1; b < rects.Length; b++)
            {
                var q = rects[b];
                Assert.False(r.x < q.x + q.w && q.x < r.x + r.w && r.y < q.y + q.h && q.y < r.y + r.h, $"patterns {a} and {b} overlap");
            }
        }
        var look = PortraitContributor.ReadLooks(Path.Combine(ContentDir(), "messages", "portraits.tsv")).First(l => l.Portrait == 5);
        var sheet = PortraitContributor.DrawSheet(look);
        var f = gameSystem.FacePos[4];
        uint under = sheet.Get(f[0] + 4, f[1] + 30);
        Assert.Equal(look.Skin, under);                      // the face part's place is skin on the portrait
    }

    [Fact]
    public void A_broken_look_line_is_a_clear_error()
    {
        string path = Path.Combine(Path.GetTempPath(), "bad_portraits_" + Guid.NewGuid().ToString("N") + ".tsv");
        File.WriteAllText(path, "1\thero\t5A3A22\tNOPE\tF2C9A0\t0\n");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => PortraitContributor.ReadLooks(path));
            Assert.Contains(":1:", e.Message);
        }
        finally { File.Delete(path); }
    }
}
