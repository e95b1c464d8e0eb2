using SkiaSharp;

namespace DataBuilder.Art;

/// <summary>
/// The builder's one picture type: an RGBA sheet drawn through SkiaSharp and written as PNG. Colours are
/// 0xAARRGGBB. The pixel calls (<see cref="Set"/>, <see cref="Fill"/>, <see cref="Ellipse"/>) draw hard-edged
/// pixels for the field's pixel art; the shape calls (<see cref="Round"/>, <see cref="Path"/>, <see cref="Text"/>
/// and the gradients) draw anti-aliased vector art for the menus, the title and the portraits.
/// </summary>
public sealed class Canvas : IDisposable
{
    public readonly int W, H;
    public readonly SKBitmap Bitmap;
    public readonly SKCanvas Sk;

    public Canvas(int w, int h)
    {
        W = w; H = h;
        Bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        Bitmap.Erase(SKColors.Transparent);
        Sk = new SKCanvas(Bitmap);
    }

    public void Dispose() { Sk.Dispose(); Bitmap.Dispose(); }

    // ---- pixels (premultiplied RGBA in memory)

    private Span<byte> Pixels => Bitmap.GetPixelSpan();

    /// <summary>The unpremultiplied colour of a pixel (0 outside).</summary>
    public uint Get(int x, int y)
    {
        if ((uint)x >= (uint)W || (uint)y >= (uint)H) return 0;
        var p = Pixels.Slice((y * W + x) * 4, 4);
        uint a = p[3];
        if (a == 0) return 0;
        uint Un(byte v) => Math.Min(255u, (v * 255u + a / 2) / a);
        return a << 24 | Un(p[0]) << 16 | Un(p[1]) << 8 | Un(p[2]);
    }

    /// <summary>Replaces a pixel.</summary>
    public void Put(int x, int y, uint argb)
    {
        if ((uint)x >= (uint)W || (uint)y >= (uint)H) return;
        var p = Pixels.Slice((y * W + x) * 4, 4);
        uint a = argb >> 24;
        p[0] = (byte)(((argb >> 16) & 255) * a / 255); p[1] = (byte)(((argb >> 8) & 255) * a / 255); p[2] = (byte)((argb & 255) * a / 255); p[3] = (byte)a;
    }

    /// <summary>Copies column sx onto column dx in rows y to y + h - 1, as stored: a stretched piece's edge laid
    /// into the gap beside it, so a blended read at its edge meets its own colour instead of the empty gap.</summary>
    public void CopyColumn(int sx, int dx, int y, int h)
    {
        if ((uint)sx >= (uint)W || (uint)dx >= (uint)W) return;
        var px = Pixels;
        for (int r = Math.Max(0, y); r < Math.Min(H, y + h); r++) px.Slice((r * W + sx) * 4, 4).CopyTo(px.Slice((r * W + dx) * 4, 4));
    }

    /// <summary>Lays a colour over a pixel (source over).</summary>
    public void Set(int x, int y, uint argb)
    {
        uint a = argb >> 24;
        if (a == 0 || (uint)x >= (uint)W || (uint)y >= (uint)H) return;
        if (a == 255) { Put(x, y, argb); return; }
        var p = Pixels.Slice((y * W + x) * 4, 4);
        uint k = 255 - a;
        p[0] = (byte)(((argb >> 16) & 255) * a / 255 + p[0] * k / 255);
        p[1] = (byte)(((argb >> 8) & 255) * a / 255 + p[1] * k / 255);
        p[2] = (byte)((argb & 255) * a / 255 + p[2] * k / 255);
        p[3] = (byte)(a + p[3] * k / 255);
    }

    public void Fill(int x, int y, int w, int h, uint argb)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(W, x + w), y1 = Math.Min(H, y + h);
        for (int j = y0; j < y1; j++) for (int i = x0; i < x1; i++) Set(i, j, argb);
    }

    /// <summary>A hard-edged filled ellipse on whole pixels.</summary>
    public void Ellipse(double cx, double cy, double rx, double ry, uint argb)
    {
        for (int j = (int)(cy - ry) - 1; j <= (int)(cy + ry) + 1; j++)
            for (int i = (int)(cx - rx) - 1; i <= (int)(cx + rx) + 1; i++)
            {
                double dx = (i + 0.5 - cx) / rx, dy = (j + 0.5 - cy) / ry;
                if (dx * dx + dy * dy <= 1) Set(i, j, argb);
            }
    }

    /// <summary>A hard-edged ellipse around a whole-pixel centre (the field's pixel-art discs).</summary>
    public void Disc(int cx, int cy, int rx, int ry, uint argb)
    {
        for (int j = -ry; j <= ry; j++)
            for (int i = -rx; i <= rx; i++)
                if ((double)i * i / (rx * rx) + (double)j * j / (ry * ry) <= 1.0) Set(cx + i, cy + j, argb);
    }

    /// <summary>Copies a picture in (mirrored left to right when asked), laying its pixels over.</summary>
    public void Blit(Canvas src, int ox, int oy, bool mirror = false)
    {
        for (int y = 0; y < src.H; y++)
            for (int x = 0; x < src.W; x++)
            {
                uint c = src.Get(mirror ? src.W - 1 - x : x, y);
                if (c >> 24 != 0) Set(ox + x, oy + y, c);
            }
    }

    /// <summary>The picture at twice the size, each pixel a 2 x 2 square (pixel art stays crisp).</summary>
    public Canvas Scale2()
    {
        var o = new Canvas(W * 2, H * 2);
        for (int y = 0; y < o.H; y++)
            for (int x = 0; x < o.W; x++) o.Put(x, y, Get(x / 2, y / 2));
        return o;
    }

    // ---- vector shapes (anti-aliased)

    public static SKColor C(uint argb) => new(argb);

    public static SKPaint Paint(uint argb, bool stroke = false, float width = 1) => new()
    {
        Color = C(argb), IsAntialias = true, Style = stroke ? SKPaintStyle.Stroke : SKPaintStyle.Fill, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A vertical gradient paint from top to bottom of the span.</summary>
    public static SKPaint Vertical(float y0, float y1, params uint[] stops)
    {
        var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), stops.Select(C).ToArray(), SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>A radial gradient paint around a centre.</summary>
    public static SKPaint Radial(float cx, float cy, float r, params uint[] stops)
    {
        var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, stops.Select(C).ToArray(), SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>A rounded rectangle with any paint.</summary>
    public void Round(float x, float y, float w, float h, float r, SKPaint p) => Sk.DrawRoundRect(new SKRect(x, y, x + w, y + h), r, r, p);

    public void Round(float x, float y, float w, float h, float r, uint argb)
    {
        using var p = Paint(argb);
        Round(x, y, w, h, r, p);
    }

    public void RoundStroke(float x, float y, float w, float h, float r, float width, uint argb)
    {
        using var p = Paint(argb, true, width);
        Sk.DrawRoundRect(new SKRect(x + width / 2, y + width / 2, x + w - width / 2, y + h - width / 2), r, r, p);
    }

    public void Circle(float cx, float cy, float r, uint argb)
    {
        using var p = Paint(argb);
        Sk.DrawCircle(cx, cy, r, p);
    }

    public void Ring(float cx, float cy, float r, float width, uint argb)
    {
        using var p = Paint(argb, true, width);
        Sk.DrawCircle(cx, cy, r, p);
    }

    public void Line(double x0, double y0, double x1, double y1, double width, uint argb) => Line((float)x0, (float)y0, (float)x1, (float)y1, (float)width, argb);

    public void Line(float x0, float y0, float x1, float y1, float width, uint argb)
    {
        using var p = Paint(argb, true, width);
        Sk.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>
    /// A closed polygon through points given around (cx, cy) in units of r: point (u, v) lies at
    /// (cx + u r, cy + v r). The array is turned into window points in place.
    /// </summary>
    public static SKPath PolyAround(float cx, float cy, float r, params float[] xy)
    {
        for (int i = 0; i < xy.Length; i += 2) { xy[i] = cx + xy[i] * r; xy[i + 1] = cy + xy[i + 1] * r; }
        return Poly(xy);
    }

    /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...).</summary>
    public static SKPath Poly(params float[] xy)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) b.LineTo(xy[i], xy[i + 1]);
        b.Close();
        return b.Detach();
    }

    public void Path(SKPath path, uint fill, uint outline = 0, float width = 2)
    {
        using (var p = Paint(fill)) Sk.DrawPath(path, p);
        if (outline != 0) { using var o = Paint(outline, true, width); Sk.DrawPath(path, o); }
    }

    /// <summary>A soft drop shadow of a shape, offset down and right (the light comes from the top left).</summary>
    public void Shadow(SKPath path, float dx = 3, float dy = 4, float blur = 3, uint argb = 0x80000000)
    {
        using var p = Paint(argb);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        Sk.Save();
        Sk.Translate(dx, dy);
        Sk.DrawPath(path, p);
        Sk.Restore();
    }

    public static SKPath RoundPath(float x, float y, float w, float h, float r)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(new SKRect(x, y, x + w, y + h), r, r), SKPathDirection.Clockwise);
        return b.Detach();
    }

    // ---- text (the installed Japanese gothic, or a bold sans for Latin display lettering)

    /// <summary>Draws text with its baseline at y; align 0 left, 1 centre, 2 right; an outline when asked.</summary>
    public void Text(string s, float x, float y, float size, uint argb, int align = 0, uint outline = 0, float outlineWidth = 3, bool display = false)
    {
        using var font = new SKFont(display ? Fonts.Display : Fonts.Gothic, size) { Edging = SKFontEdging.Antialias };
        var a = align == 1 ? SKTextAlign.Center : align == 2 ? SKTextAlign.Right : SKTextAlign.Left;
        if (outline != 0)
        {
            using var o = Paint(outline, true, outlineWidth);
            Sk.DrawText(s, x, y, a, font, o);
        }
        using var p = Paint(argb);
        Sk.DrawText(s, x, y, a, font, p);
    }

    /// <summary>Text centred in a box, shrunk until it fits the box's width.</summary>
    public void TextIn(string s, float x, float y, float w, float h, uint argb, uint outline = 0, bool display = false, float maxSize = 0)
    {
        float size = maxSize > 0 ? maxSize : h * 0.7f;
        using (var f = new SKFont(display ? Fonts.Display : Fonts.Gothic, size))
        {
            float tw = f.MeasureText(s);
            if (tw > w * 0.92f) size *= w * 0.92f / tw;
        }
        Text(s, x + w / 2, y + h / 2 + size * 0.36f, size, argb, 1, outline, Math.Max(2, size / 8), display);
    }

    public static float Measure(string s, float size, bool display = false)
    {
        using var f = new SKFont(display ? Fonts.Display : Fonts.Gothic, size);
        return f.MeasureText(s);
    }

    /// <summary>The sheet as PNG bytes.</summary>
    public byte[] Encode()
    {
        Sk.Flush();
        using var img = SKImage.FromBitmap(Bitmap);
        using var d = img.Encode(SKEncodedImageFormat.Png, 100);
        return d.ToArray();
    }
}

/// <summary>
/// The fonts of the art: the installed Japanese gothic (IPA Gothic) and a bold serif for display lettering. A
/// typeface is taken only when it has the glyphs of its sample letters and paints them: a gothic that cannot be
/// loaded, or one that would letter nothing (a stand-in typeface with no glyphs), stops the build with
/// <see cref="Problem"/> instead of drawing labels with no words on them.
/// </summary>
public static class Fonts
{
    /// <summary>Letters every lettering face must have: Latin ones, and for the gothic Japanese ones too.</summary>
    public const string LatinSample = "AZaz09", JapaneseSample = "あアー漢字";

    /// <summary>IPA P Gothic (proportional) first, the fixed-pitch IPA Gothic after it.</summary>
    public static readonly string[] GothicFiles =
    {
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf", "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
    };

    public static readonly string[] DisplayFiles =
        { "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" };

    private static readonly Lazy<(SKTypeface? Face, string? Problem)> s_gothic =
        new(() => Load("the Japanese gothic (IPA P Gothic or IPA Gothic, package fonts-ipafont-gothic)", GothicFiles, LatinSample + JapaneseSample));

    private static readonly Lazy<SKTypeface?> s_display = new(() => Load("the display serif", DisplayFiles, LatinSample).Face);

    /// <summary>Why the art cannot be lettered (the font and each file's reason), or null when it can.</summary>
    public static string? Problem => s_gothic.Value.Problem;

    public static SKTypeface Gothic => s_gothic.Value.Face ?? throw new InvalidOperationException(Problem);

    /// <summary>The display serif; the gothic when no display face is installed.</summary>
    public static SKTypeface Display => s_display.Value ?? Gothic;

    /// <summary>The first of the files whose typeface letters the sample, or the problem naming the font and what
    /// each file lacked. The builder has no font lookup of its own (no fontconfig).</summary>
    public static (SKTypeface? Face, string? Problem) Load(string name, IReadOnlyList<string> files, string sample)
    {
        var why = new List<string>();
        foreach (var f in files)
        {
            if (!File.Exists(f)) { why.Add(f + " is missing"); continue; }
            var t = SKTypeface.FromFile(f);
            string? lack = t == null ? "is no font that can be read" : Lacks(t, sample);
            if (lack == null) return (t, null);
            t?.Dispose();
            why.Add(f + " " + lack);
        }
        return (null, "cannot letter the art with " + name + ": " + string.Join("; ", why));
    }

    /// <summary>What the typeface lacks to letter the sample (a letter without a glyph, or glyphs that paint
    /// nothing), or null when it letters every one.</summary>
    public static string? Lacks(SKTypeface face, string sample)
    {
        using var font = new SKFont(face, 40);
        foreach (char c in sample)
            if (!font.ContainsGlyph(c)) return $"has no glyph for '{c}' (U+{(int)c:X4})";
        using var bmp = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        foreach (char ch in sample)
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(ch.ToString(), 8, 48, SKTextAlign.Left, font, paint);
            canvas.Flush();
            if (!Inked(bmp)) return $"paints nothing for '{ch}' (U+{(int)ch:X4})";
        }
        return null;
    }

    private static bool Inked(SKBitmap bmp)
    {
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha > 0) return true;
        return false;
    }
}
