using DataBuilder.Art;
using DataBuilder.Field;
using DataBuilder.State;
using SkiaSharp;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The menu's backdrop, painted once 960 x 768 and cut in two: "set_012" is its left half (drawn with its right
/// edge at x 480) and "set_008" its right half (drawn from x 480), both 64 pixels above the screen's top. Also the
/// field's NPC sheet "set1_020" and second character sheet "set1_021", which the loader fills with the field
/// character layout so their slots cut the same frames as "set_002".
/// </summary>
public sealed class MenuBack : IAssetContributor
{
    /// <summary>After the field (order 100), so the character sheet it painted is reused as it is.</summary>
    public int Order => 101;

    public const int W = 960, H = 768;

    public void Build(AssetSink sink)
    {
        using var whole = Backdrop();
        using var image = SKImage.FromBitmap(whole.Bitmap);
        foreach (var (name, x0) in new[] { ("set_012", 0), ("set_008", W / 2) })
        {
            using var half = new Canvas(W / 2, H);
            half.Sk.DrawImage(image, -x0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
            ArchiveMembership.Add(sink, name, half.Encode(), name + ".png");
        }
        int n = ArchiveMembership.ArchiveOf("set_002");
        byte[]? chars = null;
        if (n >= 0) sink.Archives[n].TryGetValue("set_002", out chars);
        else sink.Resources.TryGetValue("set_002", out chars);
        chars ??= FieldContributor.CharacterSheet().Encode();
        ArchiveMembership.Add(sink, "set1_020", chars, "set1_020.png");
        ArchiveMembership.Add(sink, "set1_021", chars, "set1_021.png");
    }

    /// <summary>
    /// A deep night-blue cloth behind the menu: a soft light from the top left, a faint star chart of rings and
    /// constellation lines, a gold border band at top and bottom and a darker edge. Slightly translucent, so the
    /// field shows through as a shadow.
    /// </summary>
    public static Canvas Backdrop()
    {
        var c = new Canvas(W, H);
        using (var g = Canvas.Vertical(0, H, 0xF01A2454, 0xF0121A40, 0xF00A0F28)) c.Sk.DrawRect(0, 0, W, H, g);
        using (var glow = Canvas.Radial(220, 160, 700, 0x503C5AA8, 0x183C5AA8, 0x003C5AA8)) c.Sk.DrawRect(0, 0, W, H, glow);
        // the star chart: rings round one centre, spokes, and little constellations
        float cx = 640, cy = 420;
        for (int i = 1; i <= 6; i++) c.Ring(cx, cy, 90 * i, 1.2f, Alpha(GoldLight, 26 - i * 2));
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            c.Line(cx + MathF.Cos(a) * 90, cy + MathF.Sin(a) * 90, cx + MathF.Cos(a) * 620, cy + MathF.Sin(a) * 620, 1, Alpha(GoldLight, i % 2 == 0 ? 18 : 9));
        }
        for (int k = 0; k < 9; k++)
        {
            uint h = Hash(k, 31);
            float px = 60 + h % 840, py = 70 + (h >> 10) % 620;
            float lx = px, ly = py;
            for (int s = 0; s < 4; s++)
            {
                uint q = Hash(k, s + 40);
                float nx = lx + (int)(q % 120) - 60, ny = ly + (int)((q >> 8) % 90) - 45;
                c.Line(lx, ly, nx, ny, 1, Alpha(GoldLight, 40));
                c.Circle(lx, ly, 2.2f, Alpha(Cream, 150));
                lx = nx; ly = ny;
            }
            c.Circle(lx, ly, 2.2f, Alpha(Cream, 150));
        }
        for (int i = 0; i < 260; i++)
        {
            uint h = Hash(i, 77);
            c.Circle(h % W, (h >> 11) % H, 0.6f + (h >> 22) % 3 * 0.4f, Alpha(White, 30 + (int)((h >> 5) % 70)));
        }
        // border bands where the screen's top and bottom lie (y 64 and 704 in the picture)
        foreach (float y in new float[] { 64 + 6, 704 - 10 })
        {
            c.Sk.DrawRect(0, y, W, 4, Canvas.Paint(Alpha(GoldDark, 150)));
            c.Sk.DrawRect(0, y + 1, W, 1, Canvas.Paint(Alpha(GoldLight, 120)));
        }
        using (var edge = Canvas.Radial(W / 2f, H / 2f, 700, 0x00000000, 0x00000000, 0x70000000)) c.Sk.DrawRect(0, 0, W, H, edge);
        return c;
    }
}
