using DataBuilder.Art;
using DataBuilder.State;
using Game;

namespace DataBuilder.Message;

/// <summary>
/// Draws the portrait sheets of the sample characters ("set1_NNN" for portrait NNN + 1): the character's figure
/// (its top the message portrait, the whole of it the status figure) and the face parts that lie over it, for
/// every expression the pattern offsets name, at the places of the face table; and the sheet of message icons
/// (key-wait mark, approach marker, balloons). The looks come from content/messages/portraits.tsv, the drawing
/// from <see cref="PortraitPainter"/>.
/// </summary>
public sealed partial class PortraitContributor : IAssetContributor
{
    public int Order => 60;

    public static List<Look> ReadLooks(string path) => Look.Read(path);

    public void Build(AssetSink sink)
    {
        foreach (var look in ReadLooks(sink.ContentPath("messages/portraits.tsv")))
            ArchiveMembership.Add(sink, $"set1_{look.Portrait - 1:D3}", Encode(DrawSheet(look), look), $"set1_{look.Portrait - 1:D3}.png");
        ArchiveMembership.Add(sink, "msg_icon", DrawIcons().Encode(), "msg_icon.png");
    }

    private const uint Ink = 0xFF2A1A14, White = 0xFFFFFFFF;

    /// <summary>Where the face of a look lies on its message portrait and status figure.</summary>
    public static FaceGeo FaceOf(Look look) => PortraitPainter.Natural(look);

    /// <summary>Whether the face table row of a look places its eye parts, and its mouth parts.</summary>
    public static (bool eyes, bool mouth) PartPlaces(Look look)
    {
        var f = gameSystem.FacePos[Math.Min(look.Portrait - 1, gameSystem.FacePos.Length - 1)];
        return (f[0] > 1 || f[1] > 1, f[2] > 1 || f[3] > 1);
    }

    /// <summary>
    /// A portrait sheet: the figure with its neutral face (or, for the parts' checks, without its eyes or mouth)
    /// and the 52 parts. A part is painted where the face table puts its corner: the eyes or the mouth inside it
    /// stand where the face has them. A row without a place for a part leaves that part empty, so an expression
    /// asked of it changes nothing.
    /// </summary>
    public static Canvas DrawSheet(Look look, bool eyes = true, bool mouth = true)
    {
        var c = new Canvas(gameSystem.BUP_SHEET_W, gameSystem.BUP_SHEET_H);
        var g = FaceOf(look);
        float k = (g.My - g.Ey) / PortraitPainter.FaceLength(look);
        var (fx, fy, fw, fh) = gameSystem.BupSheetRect(53);
        Clip(c, fx, fy, fw, fh, () => PortraitPainter.Figure(c, fx, fy, 1f, look, g, fh, eyes, mouth));
        var fp = gameSystem.FacePos[Math.Min(look.Portrait - 1, gameSystem.FacePos.Length - 1)];
        var (hasEyes, hasMouth) = PartPlaces(look);
        for (int p = 1; p <= 52; p++)
        {
            var (x, y, w, h) = gameSystem.BupSheetRect(p);
            int e = Array.IndexOf(gameSystem.FacePtnOfs, (short)p);
            if (gameSystem.BupIsMouth(p))
            {
                if (hasMouth) Clip(c, x, y, w, h, () => PortraitPainter.MouthPart(c, look, x + g.Mx - fp[2], y + g.My - fp[3], k, PortraitPainter.MouthKind(e), true));
            }
            else if (hasEyes)
                Clip(c, x, y, w, h, () => PortraitPainter.EyesPart(c, look, x + g.Ex - fp[0], y + g.Ey - fp[1], k, PortraitPainter.EyeKind(e), e >= 36, true));
        }
        return c;
    }

    /// <summary>
    /// The sheet's PNG, its parts' clear pixels carrying the skin's colour: a part drawn scaled (the shop
    /// character) is filtered between its patch and the clear pixels beside it, which then fade to skin, not black.
    /// </summary>
    public static byte[] Encode(Canvas c, Look look)
    {
        using var raw = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(c.W, c.H, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
        c.Sk.Flush();
        var px = raw.GetPixelSpan();
        for (int j = 0; j < c.H; j++)
            for (int i = 0; i < c.W; i++)
            {
                uint v = c.Get(i, j);
                int o = (j * c.W + i) * 4;
                px[o] = (byte)(v >> 16); px[o + 1] = (byte)(v >> 8); px[o + 2] = (byte)v; px[o + 3] = (byte)(v >> 24);
            }
        byte r = (byte)(look.Skin >> 16), g = (byte)(look.Skin >> 8), b = (byte)look.Skin;
        for (int k = 1; k <= 52; k++)
        {
            var (x, y, w, h) = gameSystem.BupSheetRect(k);
            for (int j = y; j < y + h; j++)
                for (int i = x; i < x + w; i++)
                {
                    int o = (j * c.W + i) * 4;
                    if (px[o + 3] == 0) { px[o] = r; px[o + 1] = g; px[o + 2] = b; }
                }
        }
        using var img = SkiaSharp.SKImage.FromBitmap(raw);
        using var d = img.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return d.ToArray();
    }

    private static void Clip(Canvas c, float x, float y, float w, float h, Action draw)
    {
        c.Sk.Save();
        c.Sk.ClipRect(new SkiaSharp.SKRect(x, y, x + w, y + h));
        draw();
        c.Sk.Restore();
    }

    /// <summary>The figure of a look scaled by s from (ox, oy) with its face at g (before the scale), down to bottom.</summary>
    public static void DrawFigure(Canvas c, float ox, float oy, float s, Look look, FaceGeo g, bool face, float bottom = gameSystem.BUP_FIGURE_H) =>
        PortraitPainter.Figure(c, ox, oy, s, look, g, bottom, face, face);

    /// <summary>Eyes of an expression kind with their patch of skin, at head scale k (the small portrait sheets).</summary>
    public static void EyesAt(Canvas c, Look look, float cx, float cy, int kind, float k, bool blush = false) =>
        PortraitPainter.EyesPart(c, look, cx, cy, k, kind, blush, true);

    public static void MouthAt(Canvas c, Look look, float cx, float cy, int kind, float k) =>
        PortraitPainter.MouthPart(c, look, cx, cy, k, kind, true);

    public static Canvas DrawIcons()
    {
        var c = new Canvas(288, 104);
        foreach (var r in gameSystem.MsgIconRects)
        {
            int p = r[0], x = r[1], y = r[2], w = r[3], h = r[4];
            switch (p)
            {
                case 582:
                    for (int j = 0; j < 16; j++) c.Fill(x + 4 + j, y + 4 + j / 2, w - 8 - 2 * j, 1, 0xFFFFE060);
                    break;
                case 588:
                    c.Ellipse(x + w / 2.0, y + 20, w / 2.0 - 1, 19, White);
                    c.Line(x + w / 2.0 - 4, y + 36, x + w / 2.0 - 10, y + 46, 5, White);
                    break;
                case >= 584 and <= 587:
                    c.Ellipse(x + w / 2.0, y + h / 2.0, w / 2.0 - 1, h / 2.0 - 1, 0xFFFFD040);
                    c.Fill(x + w / 2 - 2, y + h / 5, 4, h / 2, Ink);
                    c.Fill(x + w / 2 - 2, y + h * 3 / 4, 4, 3, Ink);
                    break;
                case 685:
                    for (int k = -1; k <= 1; k++) c.Ellipse(x + w / 2.0 + 12 * k, y + h / 2.0, 4, 4, Ink);
                    break;
                case 686:
                    c.Fill(x + w / 2 - 3, y + 6, 6, 20, 0xFFD02020);
                    c.Fill(x + w / 2 - 3, y + 30, 6, 6, 0xFFD02020);
                    break;
                case 687: case 688:
                {
                    uint col = p == 687 ? 0xFF2050D0 : 0xFF20A0E0;
                    c.Line(x + w / 2.0 - 8, y + 12, x + w / 2.0, y + 6, 5, col);
                    c.Line(x + w / 2.0, y + 6, x + w / 2.0 + 8, y + 12, 5, col);
                    c.Line(x + w / 2.0 + 8, y + 12, x + w / 2.0, y + 22, 5, col);
                    c.Fill(x + w / 2 - 2, y + 22, 5, 6, col);
                    c.Fill(x + w / 2 - 2, y + 31, 5, 5, col);
                    break;
                }
                case 689:
                    c.Ellipse(x + w / 2.0 - 6, y + 30, 6, 5, Ink);
                    c.Fill(x + w / 2, y + 8, 3, 22, Ink);
                    c.Line(x + w / 2.0 + 1, y + 8, x + w / 2.0 + 10, y + 14, 3, Ink);
                    break;
            }
        }
        return c;
    }
}
