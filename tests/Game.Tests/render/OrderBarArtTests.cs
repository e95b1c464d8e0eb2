using Game;
using SkiaSharp;
using Xunit;

namespace Game.Tests.render;

/// <summary>
/// The action-order bar's pictures in the built battle sheet (set_006): the five frame pieces join into one bar,
/// and the enemies' marks are heads of their own families.
/// </summary>
public class OrderBarArtTests
{
    private static readonly Lazy<SKBitmap> Sheet = new(() =>
        SKBitmap.Decode(Path.Combine(AppContext.BaseDirectory, "Resources", "set_006.png")) ?? throw new FileNotFoundException("set_006.png"));

    private static (int x, int y, int w, int h) Rect(int ptn)
    {
        var t = gameSystem.Sys01Layout.Table;
        int k = ptn - gameSystem.Sys01Layout.First;
        return (t[4 * k], t[4 * k + 1], t[4 * k + 2], t[4 * k + 3]);
    }

    private static SKColor Px(int ptn, int col, int row)
    {
        var (x, y, _, _) = Rect(ptn);
        return Sheet.Value.GetPixel(x + col, y + row);
    }

    private static void Near(SKColor want, SKColor got, string where)
    {
        if (want.Alpha == 0 && got.Alpha == 0) return;
        int d = Math.Max(Math.Max(Math.Abs(want.Red - got.Red), Math.Abs(want.Green - got.Green)),
            Math.Max(Math.Abs(want.Blue - got.Blue), Math.Abs(want.Alpha - got.Alpha)));
        Assert.True(d <= 6, $"{where}: {got} beside {want}");
    }

    [Fact]
    public void The_bars_ends_meet_its_top_line_and_band_row_for_row()
    {
        // the battle draws the ends (915, 917) and the head marker (918) 32 x 60 at the bar's top, the top line (916)
        // at the top and the band (919) from 4 pixels down, both stretched along the bar
        Assert.Equal((32, 60), (Rect(915).w, Rect(915).h));
        Assert.Equal((32, 60), (Rect(917).w, Rect(917).h));
        Assert.Equal(60, Rect(918).h);
        Assert.Equal(56, Rect(919).h);
        const int TopLine = 9;
        for (int row = 0; row < 60; row++)
        {
            // what lies beside an end at this row: the top line over the band
            var beside = row < TopLine && Px(916, 16, row).Alpha > 0 ? Px(916, 16, row) : row >= 4 ? Px(919, 16, row - 4) : SKColors.Transparent;
            Near(beside, Px(915, 31, row), $"the left end's inner edge, row {row}");
            Near(beside, Px(917, 0, row), $"the right end's inner edge, row {row}");
        }
        // the band is solid from under the top line to its ink edge, so nothing of the battle shows through
        for (int row = TopLine - 4; row < 55; row++) Assert.True(Px(919, 16, row).Alpha == 255, $"the band is see-through in row {row}");
    }

    [Fact]
    public void The_stretched_top_lines_ends_read_their_own_colour_beside_them()
    {
        // stretched fifteen times, a blended read at either end mixes in the pixel beside it in the sheet
        var (x, y, w, _) = Rect(916);
        for (int row = 1; row < 9; row++)
        {
            Assert.Equal(Sheet.Value.GetPixel(x, y + row), Sheet.Value.GetPixel(x - 1, y + row));
            Assert.Equal(Sheet.Value.GetPixel(x + w - 1, y + row), Sheet.Value.GetPixel(x + w, y + row));
        }
    }

    [Fact]
    public void Every_monster_image_has_a_head_of_its_own_on_the_bar()
    {
        // the queue marks 962 to 993 by monster image: every one painted, no two alike (two images of one family
        // differ by their colours)
        var heads = Enumerable.Range(962, 32).Select(p =>
        {
            var (x, y, w, h) = Rect(p);
            var px = new uint[w * h];
            for (int j = 0; j < h; j++) for (int i = 0; i < w; i++) px[j * w + i] = (uint)Sheet.Value.GetPixel(x + i, y + j);
            return px;
        }).ToArray();
        for (int a = 0; a < heads.Length; a++)
        {
            Assert.True(heads[a].Distinct().Count() > 20, $"image {a}'s head is nearly one colour");
            for (int b = a + 1; b < heads.Length; b++)
                Assert.True(heads[a].Zip(heads[b]).Count(p => p.First != p.Second) > heads[a].Length / 8, $"images {a} and {b} share a head");
        }
    }

    [Fact]
    public void The_bars_marks_name_pictures_of_what_they_mark()
    {
        // every pattern the bar draws for a fighter is a piece of that kind: a hero's face for characters 0 to 3,
        // an element frame for elements 1 to 3, a doll for every decoy kind, a monster's head for every image
        var kinds = gameSystem.SheetCatalog(new short[gameSystem.SYS_PTN_COUNT * 4], new short[gameSystem.SYS_PTN_COUNT * 4])
            .Where(e => e.Kinds != null).SelectMany(e => e.Kinds!.Select((k, i) => (ptn: e.First + i, k))).ToDictionary(p => p.ptn, p => p.k);
        for (int c = 0; c < 4; c++) Assert.Equal("party_icon", kinds[905 + c]);
        for (int z = 1; z <= 3; z++) Assert.Equal("element_frame", kinds[908 + z]);
        Assert.All(gameSystem.actShoukanIconTbl, p => Assert.Equal("grid_doll", kinds[p]));
        Assert.All(gameSystem.mon_icon_tbl, p => Assert.Equal("que_monster", kinds[p]));
    }
}
