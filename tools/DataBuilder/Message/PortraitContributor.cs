using DataBuilder.Art;
using DataBuilder.State;
using Game;

namespace DataBuilder.Message;

/// <summary>
/// Draws the portrait sheets of the sample characters ("set1_NNN" for portrait NNN + 1): the portrait, its face,
/// blushing-face and mouth parts at the pattern places of the portrait tables, and the menu portrait; and the
/// sheet of message icons (key-wait mark, approach marker, balloons). Colours come from content/messages.
/// </summary>
public sealed class PortraitContributor : IAssetContributor
{
    public int Order => 60;

    /// <summary>A portrait's looks; Details names the features of its own (wrinkles, moustache, freckles, headband,
    /// earrings, scarf, apron, hood), comma-separated.</summary>
    public sealed record Look(int Portrait, string Who, uint Hair, uint Robe, uint Skin, int Style, string Details = "")
    {
        public bool Has(string detail) => Details.Split(',').Contains(detail);
    }

    public static readonly string[] DetailNames = { "wrinkles", "moustache", "freckles", "headband", "earrings", "scarf", "apron", "hood" };

    public static List<Look> ReadLooks(string path)
    {
        var list = new List<Look>();
        int n = 0;
        foreach (string line in File.ReadAllLines(path))
        {
            n++;
            if (line.Length == 0 || line[0] == '#') continue;
            var c = line.Split('\t');
            if (c.Length is not (6 or 7) || !int.TryParse(c[0], out int p) || p < 1 || p > 11 || !int.TryParse(c[5], out int st) || st < 0 || st > 3)
                throw new InvalidDataException($"{path}:{n}: expected portrait (1-11), who, three RRGGBB colours, a hair style 0-3 and the details");
            string details = c.Length == 7 ? c[6] : "";
            foreach (var d in details.Split(',', StringSplitOptions.RemoveEmptyEntries))
                if (!DetailNames.Contains(d)) throw new InvalidDataException($"{path}:{n}: unknown detail {d} (one of {string.Join(", ", DetailNames)})");
            uint Col(string s) => uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v) && s.Length == 6
                ? 0xFF000000 | v : throw new InvalidDataException($"{path}:{n}: bad colour {s}");
            list.Add(new Look(p, c[1], Col(c[2]), Col(c[3]), Col(c[4]), st, details));
        }
        return list;
    }

    public void Build(AssetSink sink)
    {
        foreach (var look in ReadLooks(sink.ContentPath("messages/portraits.tsv")))
            ArchiveMembership.Add(sink, $"set1_{look.Portrait - 1:D3}", DrawSheet(look).Encode(), $"set1_{look.Portrait - 1:D3}.png");
        ArchiveMembership.Add(sink, "msg_icon", DrawIcons().Encode(), "msg_icon.png");
    }

    private const uint Ink = 0xFF2A1A14, White = 0xFFFFFFFF, Cheek = 0x90FF6A8A, Lip = 0xFFB0503C;

    /// <summary>Eye and mouth centres of a face row, in portrait coordinates.</summary>
    public static (int ex, int ey, int mx, int my) FaceAnchors(int row)
    {
        var f = gameSystem.FacePos[Math.Min(row, gameSystem.FacePos.Length - 1)];
        int ex = f[0] <= 1 ? 168 : f[0] + gameSystem.BUP_PART_W / 2;
        int ey = f[1] <= 1 ? 170 : f[1] + gameSystem.BUP_PART_H / 2;
        int mx = f[2] <= 1 ? ex : f[2] + gameSystem.BUP_PART_W / 2;
        int my = f[3] <= 1 ? ey + 60 : f[3] + gameSystem.BUP_PART_H / 2;
        return (ex, ey, mx, my);
    }

    public static Canvas DrawSheet(Look look)
    {
        var c = new Canvas(gameSystem.BUP_SHEET_W, gameSystem.BUP_SHEET_H);
        int row = look.Portrait - 1;
        var (ex, ey, mx, my) = FaceAnchors(row);
        DrawFigure(c, 0, 0, 1f, look, ex, ey, mx, my, true);
        for (int k = 1; k <= 52; k++)
        {
            var (x, y, w, h) = gameSystem.BupSheetRect(k);
            int e = Array.IndexOf(gameSystem.FacePtnOfs, (short)k);
            c.Fill(x, y, w, h, look.Skin);
            if (e < 18) Eyes(c, x + w / 2, y + h / 2, e, false);
            else if (e < 36) Mouth(c, x + w / 2, y + h / 2, e - 18);
            else Eyes(c, x + w / 2, y + h / 2, e - 36, true);
        }
        var (mxp, myp, mw, mh) = gameSystem.BupSheetRect(53);
        DrawFigure(c, mxp, myp, mw / (float)gameSystem.BUP_PORTRAIT_W, look, ex, ey, mx, my, true);
        return c;
    }

    /// <summary>
    /// The figure in portrait coordinates scaled by s from (ox, oy): long hair behind, the robe with its collar,
    /// the neck, the head lit from the top left with a shade along its lower right, ears, the hair or helmet in
    /// front, and (when face) the neutral eyes, brows, nose and mouth. The face-part rectangles stay flat skin so
    /// that the expression parts lie over it without a seam.
    /// </summary>
    public static void DrawFigure(Canvas c, float ox, float oy, float s, Look look, int ex, int ey, int mx, int my, bool face)
    {
        c.Sk.Save();
        c.Sk.Translate(ox, oy);
        c.Sk.Scale(s);
        float hx = (ex + mx) / 2f, hy = ey + 24, rx = 78, ry = 100, H = gameSystem.BUP_PORTRAIT_H;
        float half = Math.Min(186, Math.Min(hx - 6, gameSystem.BUP_PORTRAIT_W - hx - 6));
        uint hair = look.Hair, hairDark = Style.Tint(look.Hair, -0.35f), hairLight = Style.Tint(look.Hair, 0.35f);
        if (look.Style == 1)
        {
            using var back = Canvas.Poly(hx - rx - 14, hy - 40, hx - rx - 26, hy + ry + 90, hx - rx + 20, hy + ry + 120, hx + rx - 20, hy + ry + 120,
                hx + rx + 26, hy + ry + 90, hx + rx + 14, hy - 40, hx, hy - ry - 20);
            c.Path(back, hairDark, Style.Ink, 4);
        }
        // the robe: shoulders falling to the bottom edge, a collar and a brooch
        float neckY = hy + ry - 12;
        using (var b = new SkiaSharp.SKPathBuilder())
        {
            b.MoveTo(hx - 44, neckY);
            b.CubicTo(hx - half * 0.65f, neckY + 10, hx - half * 0.95f, neckY + 40, hx - half, H + 4);
            b.LineTo(hx + half, H + 4);
            b.CubicTo(hx + half * 0.95f, neckY + 40, hx + half * 0.65f, neckY + 10, hx + 44, neckY);
            b.Close();
            using var robe = b.Detach();
            using (var g = Canvas.Vertical(neckY, H, Style.Tint(look.Robe, 0.25f), look.Robe, Style.Tint(look.Robe, -0.35f))) c.Sk.DrawPath(robe, g);
            using (var o = Canvas.Paint(Style.Ink, true, 4)) c.Sk.DrawPath(robe, o);
        }
        using (var fold = Canvas.Poly(hx + half * 0.35f, neckY + 40, hx + half * 0.8f, neckY + 60, hx + half * 0.9f, H, hx + half * 0.5f, H)) c.Path(fold, Style.Alpha(Style.Tint(look.Robe, -0.5f), 90));
        using (var collar = Canvas.Poly(hx - 50, neckY + 2, hx, neckY + 70, hx + 50, neckY + 2, hx + 64, neckY + 14, hx, neckY + 96, hx - 64, neckY + 14))
            c.Path(collar, Style.Tint(look.Robe, 0.55f), Style.Ink, 3);
        Style.ShapeAt(c, Style.Shape.Gem, hx, neckY + 100, 11, Style.Gold);
        if (look.Has("apron"))
        {
            // a work apron over the robe, tied at the neck
            using var apron = Canvas.Poly(hx - 70, neckY + 60, hx + 70, neckY + 60, hx + 96, H + 4, hx - 96, H + 4);
            c.Path(apron, 0xFFF4EEE0, Style.Ink, 3.5f);
            c.Line(hx - 60, neckY + 62, hx - 30, neckY + 4, 4, 0xFFE0D4C0);
            c.Line(hx + 60, neckY + 62, hx + 30, neckY + 4, 4, 0xFFE0D4C0);
            c.Round(hx - 36, neckY + 110, 72, 34, 6, 0xFFE8DCC8);
            c.RoundStroke(hx - 36, neckY + 110, 72, 34, 6, 2.5f, Style.Ink);
        }
        if (look.Has("scarf"))
        {
            using var scarf = Canvas.Poly(hx - 62, neckY - 4, hx + 62, neckY - 4, hx + 70, neckY + 24, hx + 30, neckY + 40, hx + 44, neckY + 120, hx + 14, neckY + 118, hx + 4, neckY + 40, hx - 66, neckY + 26);
            c.Path(scarf, 0xFFC84A3A, Style.Ink, 3.5f);
        }
        // the neck with the chin's shadow
        c.Round(hx - 24, hy + ry - 40, 48, 52, 10, look.Skin);
        c.Round(hx - 24, hy + ry - 40, 48, 22, 8, Style.Alpha(Style.Tint(look.Skin, -0.4f), 120));
        c.Line(hx - 24, hy + ry - 30, hx - 24, neckY + 8, 3, Style.Ink);
        c.Line(hx + 24, hy + ry - 30, hx + 24, neckY + 8, 3, Style.Ink);
        if (look.Has("hood"))
        {
            using var hood = Canvas.Poly(hx - rx - 30, hy + ry + 20, hx - rx - 34, hy - ry * 0.4f, hx - rx * 0.6f, hy - ry - 40, hx + rx * 0.6f, hy - ry - 40, hx + rx + 34, hy - ry * 0.4f, hx + rx + 30, hy + ry + 20);
            using (var g = Canvas.Vertical(hy - ry - 40, hy + ry, Style.Tint(look.Robe, 0.2f), look.Robe, Style.Tint(look.Robe, -0.4f))) c.Sk.DrawPath(hood, g);
            using (var o = Canvas.Paint(Style.Ink, true, 4)) c.Sk.DrawPath(hood, o);
        }
        // ears
        foreach (int side in new[] { -1, 1 })
        {
            c.Circle(hx + side * (rx - 2), hy + 6, 15, Style.Ink);
            c.Circle(hx + side * (rx - 2), hy + 6, 12, look.Skin);
        }
        // the head: an oval with a soft chin, flat skin with a shade along the lower right
        using (var b = new SkiaSharp.SKPathBuilder())
        {
            b.MoveTo(hx, hy - ry);
            b.CubicTo(hx + rx * 1.1f, hy - ry, hx + rx * 1.05f, hy + ry * 0.35f, hx + rx * 0.55f, hy + ry * 0.8f);
            b.QuadTo(hx, hy + ry * 1.08f, hx - rx * 0.55f, hy + ry * 0.8f);
            b.CubicTo(hx - rx * 1.05f, hy + ry * 0.35f, hx - rx * 1.1f, hy - ry, hx, hy - ry);
            b.Close();
            using var head = b.Detach();
            c.Path(head, look.Skin);
            c.Sk.Save();
            c.Sk.ClipPath(head, SkiaSharp.SKClipOperation.Intersect, true);
            using (var shade = new SkiaSharp.SKPaint { IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 12 })
            {
                shade.Shader = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(hx - rx, hy - ry), new SkiaSharp.SKPoint(hx + rx, hy + ry),
                    new[] { Canvas.C(0x00000000), Canvas.C(0x00000000), Canvas.C(Style.Alpha(Style.Tint(look.Skin, -0.5f), 110)) }, SkiaSharp.SKShaderTileMode.Clamp);
                c.Sk.DrawPath(head, shade);
            }
            c.Sk.Restore();
            using (var o = Canvas.Paint(Style.Ink, true, 4)) c.Sk.DrawPath(head, o);
        }
        // cheeks, below the eye part
        c.Circle(ex - 40, ey + 34, 11, Style.Alpha(0xFFFF7A8A, 60));
        c.Circle(ex + 40, ey + 34, 11, Style.Alpha(0xFFFF7A8A, 60));
        // the hair or the helmet in front
        switch (look.Style)
        {
            case 0: case 1:
            {
                using var cap = Canvas.Poly(hx - rx - 8, hy - 10, hx - rx - 4, hy - ry * 0.7f, hx - rx * 0.5f, hy - ry - 20, hx, hy - ry - 26, hx + rx * 0.6f, hy - ry - 18,
                    hx + rx + 6, hy - ry * 0.65f, hx + rx + 8, hy - 6, hx + rx - 8, hy - 44, hx + 40, hy - 58, hx + 26, hy - 40, hx + 6, hy - 62, hx - 16, hy - 38,
                    hx - 34, hy - 60, hx - 56, hy - 36, hx - rx + 6, hy - 40);
                using (var g = Canvas.Vertical(hy - ry - 26, hy, hairLight, hair, hairDark)) c.Sk.DrawPath(cap, g);
                using (var o = Canvas.Paint(Style.Ink, true, 4)) c.Sk.DrawPath(cap, o);
                c.Line(hx - 36, hy - ry - 6, hx - 10, hy - ry - 14, 5, Style.Alpha(0xFFFFFFFF, 90));
                if (look.Style == 1)
                    foreach (int side in new[] { -1, 1 })
                    {
                        using var lock1 = Canvas.Poly(hx + side * (rx + 8), hy - 30, hx + side * (rx + 16), hy + 90, hx + side * (rx - 8), hy + 70, hx + side * (rx - 6), hy - 20);
                        c.Path(lock1, hair, Style.Ink, 3);
                    }
                break;
            }
            case 2:
            {
                c.Line(hx - rx * 0.45f, hy - ry + 28, hx - rx * 0.1f, hy - ry + 18, 4, Style.Alpha(0xFFFFFFFF, 120));
                using var beard = Canvas.Poly(hx - rx * 0.78f, hy + 20, hx - 40, my + 14, hx, my + 80, hx + 40, my + 14, hx + rx * 0.78f, hy + 20, hx + rx * 0.5f, hy + ry * 0.95f, hx, hy + ry + 40, hx - rx * 0.5f, hy + ry * 0.95f);
                using (var g = Canvas.Vertical(hy, hy + ry + 40, hairLight, hair, hairDark)) c.Sk.DrawPath(beard, g);
                using (var o = Canvas.Paint(Style.Ink, true, 3.5f)) c.Sk.DrawPath(beard, o);
                c.Line(hx - 30, ey - 22, hx - 6, ey - 18, 6, hair); c.Line(hx + 6, ey - 18, hx + 30, ey - 22, 6, hair);
                break;
            }
            case 3:
            {
                using var helm = Canvas.Poly(hx - rx - 12, hy - 30, hx - rx - 6, hy - ry * 0.8f, hx - rx * 0.45f, hy - ry - 26, hx + rx * 0.45f, hy - ry - 26,
                    hx + rx + 6, hy - ry * 0.8f, hx + rx + 12, hy - 30, hx + rx - 4, hy - 46, hx - rx + 4, hy - 46);
                using (var g = Canvas.Vertical(hy - ry - 26, hy - 30, 0xFFE4EAF2, 0xFF9AA6B4, 0xFF5A6470)) c.Sk.DrawPath(helm, g);
                using (var o = Canvas.Paint(Style.Ink, true, 4)) c.Sk.DrawPath(helm, o);
                c.Round(hx - rx - 10, hy - 56, 2 * rx + 20, 16, 6, Style.Ink);
                c.Round(hx - rx - 8, hy - 54, 2 * rx + 16, 12, 5, Style.Gold);
                c.Line(hx - 40, hy - ry - 10, hx - 10, hy - ry - 18, 5, Style.Alpha(0xFFFFFFFF, 150));
                break;
            }
        }
        DrawDetails(c, look, hx, hy, rx, ry, ex, ey, mx, my);
        if (face)
        {
            Eyes(c, ex, ey, 0, false);
            c.Line(hx - 2, ey + 30, hx + 3, ey + 40, 2.5f, Style.Alpha(Style.Tint(look.Skin, -0.45f), 220));
            Mouth(c, mx, my, 0);
        }
        c.Sk.Restore();
    }

    /// <summary>
    /// The features that make a portrait its own person, outside the face parts' rectangles so that the
    /// expressions still lie over flat skin: age lines at the eyes' outer corners and on the brow, a moustache
    /// under the nose, freckles on the cheeks, a headband over the hair, earrings.
    /// </summary>
    private static void DrawDetails(Canvas c, Look look, float hx, float hy, float rx, float ry, int ex, int ey, int mx, int my)
    {
        uint line = Style.Alpha(Style.Tint(look.Skin, -0.45f), 200);
        if (look.Has("wrinkles"))
        {
            foreach (int side in new[] { -1, 1 })
            {
                float x = ex + side * 58;
                c.Line(x, ey - 6, x + side * 10, ey - 10, 2.5f, line);
                c.Line(x, ey + 2, x + side * 11, ey + 2, 2.5f, line);
                c.Line(x, ey + 10, x + side * 10, ey + 14, 2.5f, line);
                c.Line(mx + side * 34, my - 22, mx + side * 40, my + 6, 2.5f, line);
            }
            c.Line(hx - 28, hy - ry + 38, hx + 28, hy - ry + 38, 2.5f, line);
        }
        if (look.Has("moustache"))
        {
            float y = my - 34; // above the mouth part's rectangle
            using var m = Canvas.Poly(hx - 4, y - 4, hx - 40, y + 2, hx - 46, y + 12, hx - 18, y + 6, hx, y + 4, hx + 18, y + 6, hx + 46, y + 12, hx + 40, y + 2, hx + 4, y - 4);
            c.Path(m, look.Hair, Style.Ink, 2.5f);
        }
        if (look.Has("freckles"))
            foreach (int side in new[] { -1, 1 })
                for (int i = 0; i < 4; i++)
                    c.Circle(ex + side * (34 + (i % 2) * 10), ey + 40 + (i / 2) * 8 + (i % 2) * 3, 2.2f, Style.Alpha(0xFF9A5A3A, 170));
        if (look.Has("headband"))
        {
            c.Round(hx - rx - 6, hy - ry * 0.62f, 2 * rx + 12, 18, 8, Style.Ink);
            c.Round(hx - rx - 4, hy - ry * 0.62f + 2, 2 * rx + 8, 14, 7, 0xFFD84A4A);
            c.Circle(hx + rx - 10, hy - ry * 0.62f + 9, 9, Style.Gold);
        }
        if (look.Has("earrings"))
            foreach (int side in new[] { -1, 1 })
            {
                c.Circle(hx + side * (rx - 2), hy + 30, 8, Style.Ink);
                c.Circle(hx + side * (rx - 2), hy + 30, 6, Style.Gold);
            }
    }

    /// <summary>Eyes of an expression kind, scaled around their centre (the small portrait sheets).</summary>
    public static void EyesAt(Canvas c, float cx, float cy, int kind, float scale)
    {
        c.Sk.Save(); c.Sk.Scale(scale, scale, cx, cy); Eyes(c, cx, cy, kind, false); c.Sk.Restore();
    }

    public static void MouthAt(Canvas c, float cx, float cy, int kind, float scale)
    {
        c.Sk.Save(); c.Sk.Scale(scale, scale, cx, cy); Mouth(c, cx, cy, kind); c.Sk.Restore();
    }

    /// <summary>Eyes with brows of a face type (kind = face type - 1): open, closed, happy, wide, angry, sad, in turn.</summary>
    private static void Eyes(Canvas c, float cx, float cy, int kind, bool blush)
    {
        if (blush) { c.Circle(cx - 24, cy + 13, 8, Cheek); c.Circle(cx + 24, cy + 13, 8, Cheek); }
        foreach (int side in new[] { -1, 1 })
        {
            float x = cx + 15 * side;
            switch (kind % 6)
            {
                case 0: OpenEye(c, x, cy, 1); Brow(c, x, cy - 14, side, 0); break;
                case 1: c.Line(x - 8, cy + 1, x + 8, cy + 1, 3, Ink); c.Line(x - 8, cy + 1, x - 10, cy - 1, 2, Ink); Brow(c, x, cy - 13, side, 0); break;
                case 2: c.Line(x - 8, cy + 3, x, cy - 4, 3.5f, Ink); c.Line(x, cy - 4, x + 8, cy + 3, 3.5f, Ink); Brow(c, x, cy - 15, side, 0); break;
                case 3: OpenEye(c, x, cy, 1.25f); Brow(c, x, cy - 17, side, 0); break;
                case 4: OpenEye(c, x, cy + 1, 0.9f); Brow(c, x, cy - 12, side, 1); break;
                default: OpenEye(c, x, cy + 1, 0.9f); Brow(c, x, cy - 13, side, -1); break;
            }
        }
    }

    private static void OpenEye(Canvas c, float x, float y, float k)
    {
        c.Sk.Save();
        c.Sk.Scale(1, 1.25f, x, y);
        c.Circle(x, y, 7.5f * k, Ink);
        c.Circle(x, y, 5.5f * k, 0xFF3A5A9A);
        c.Circle(x, y + 1, 3 * k, Ink);
        c.Circle(x - 2.2f * k, y - 2.5f * k, 2 * k, White);
        c.Sk.Restore();
        c.Line(x - 9 * k, y - 8 * k, x + 9 * k, y - 9 * k, 3, Ink);
    }

    /// <summary>A brow over an eye; tilt 1 angry (inner end down), -1 sad (inner end up).</summary>
    private static void Brow(Canvas c, float x, float y, int side, int tilt)
    {
        float inner = x - side * 8, outer = x + side * 8;
        c.Line(inner, y + tilt * 3, outer, y - tilt * 3 - 1, 3, Style.Alpha(Ink, 220));
    }

    /// <summary>Mouths of a mouth type (kind = mouth type - 1): smile, open, flat, frown, grin, small, in turn.</summary>
    private static void Mouth(Canvas c, float cx, float cy, int kind)
    {
        switch (kind % 6)
        {
            case 0: c.Line(cx - 11, cy - 2, cx, cy + 3, 3, Lip); c.Line(cx, cy + 3, cx + 11, cy - 2, 3, Lip); break;
            case 1: c.Circle(cx, cy + 2, 8, Ink); c.Circle(cx, cy + 2, 6.5f, 0xFF8A2A34); c.Circle(cx, cy + 5, 3.5f, 0xFFE87A8A); break;
            case 2: c.Line(cx - 9, cy, cx + 9, cy, 3, Lip); break;
            case 3: c.Line(cx - 11, cy + 4, cx, cy - 2, 3, Lip); c.Line(cx, cy - 2, cx + 11, cy + 4, 3, Lip); break;
            case 4:
                using (var p = Canvas.Poly(cx - 15, cy - 4, cx + 15, cy - 4, cx + 8, cy + 8, cx - 8, cy + 8)) c.Path(p, 0xFF8A2A34, Ink, 2.5f);
                c.Fill((int)cx - 12, (int)cy - 3, 24, 3, White);
                break;
            default: c.Circle(cx, cy, 4, Ink); c.Circle(cx, cy, 2.5f, 0xFF8A2A34); break;
        }
    }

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
