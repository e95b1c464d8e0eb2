using DataBuilder.Art;
using SkiaSharp;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The title's pictures: the painted backdrop (a dusk sky with a falling star over hills and a castle), the
/// game's logo in each language, the intro subtitle, the start prompt, the licence and version lines.
/// </summary>
public static class TitleArt
{
    public const string NameEn = "ASTER SAGA", NameJa = "アスターサーガ";

    /// <summary>
    /// The moon's disc in the backdrop (its centre and radius, backdrop pixels): low over the castle, its tallest
    /// tower standing against it. The backdrop stays centred on the 960 x 640 frame while the title's logo moves
    /// right with a wider window, so the moon keeps below the logo frame's foot (y 162), also on a 32:9 window,
    /// where the backdrop is enlarged 1.65 times about the frame's middle and the moon rises with it; on a taller
    /// window the logo keeps its place across, and the moon stays right of its gems (x 718).
    /// </summary>
    public const float MoonX = 1060, MoonY = 356, MoonR = 56;

    /// <summary>The backdrop, 1386 x 782; the screen sees x 213 to 1173 and y 71 to 711 of it.</summary>
    public static Canvas Backdrop()
    {
        const int W = 1386, H = 782;
        var c = new Canvas(W, H);
        using (var sky = Canvas.Vertical(0, 600, 0xFF070A26, 0xFF1A1D5A, 0xFF4A3A86, 0xFFB0607A, 0xFFF2A66A))
            c.Sk.DrawRect(0, 0, W, H, sky);
        var rnd = new Random(7);
        for (int i = 0; i < 420; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = (float)Math.Pow(rnd.NextDouble(), 1.6) * 420;
            float r = 0.6f + (float)rnd.NextDouble() * 1.4f;
            int a = (int)(255 * (1 - y / 460) * (0.4 + 0.6 * rnd.NextDouble()));
            c.Circle(x, y, r, Alpha(0xFFFFF8E8, Math.Clamp(a, 0, 255)));
            if (i % 37 == 0) Sparkle(c, x, y, 7 + r * 3, Alpha(0xFFFFFFFF, Math.Clamp(a, 0, 255)));
        }
        // the moon with its halo
        using (var halo = Canvas.Radial(MoonX, MoonY, 170, 0x60FFF0C8, 0x20FFE0B0, 0x00FFE0B0)) c.Sk.DrawCircle(MoonX, MoonY, 170, halo);
        using (var moon = Canvas.Radial(MoonX - 20, MoonY - 20, 70, 0xFFFFFCEC, 0xFFF3E2B8, 0xFFD8C08E)) c.Sk.DrawCircle(MoonX, MoonY, MoonR, moon);
        c.Circle(MoonX - 15, MoonY - 10, 9, 0x30A08A60); c.Circle(MoonX + 18, MoonY + 18, 6, 0x30A08A60); c.Circle(MoonX + 10, MoonY - 20, 4, 0x30A08A60);
        // the falling star (the aster) and its trail
        using (var trail = new SKPaint { IsAntialias = true, StrokeWidth = 10, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round })
        {
            trail.Shader = SKShader.CreateLinearGradient(new SKPoint(150, 40), new SKPoint(400, 190),
                new[] { Canvas.C(0x00FFFFFF), Canvas.C(0x90BFE8FF), Canvas.C(0xFFFFFFFF) }, SKShaderTileMode.Clamp);
            c.Sk.DrawLine(150, 40, 400, 190, trail);
        }
        using (var glow = Canvas.Radial(402, 192, 40, 0xFFFFFFFF, 0x80BFE8FF, 0x00BFE8FF)) c.Sk.DrawCircle(402, 192, 40, glow);
        Sparkle(c, 402, 192, 26, 0xFFFFFFFF);
        // three ranges of hills, paler with distance
        Hills(c, W, 470, 60, 0xFF5A4A8A, 0xFF6A5A96, 11, 0.006f);
        Hills(c, W, 530, 70, 0xFF33305E, 0xFF3E3A6C, 23, 0.009f);
        // the castle on the near hill
        Castle(c, 1010, 520);
        Hills(c, W, 600, 50, 0xFF1A2238, 0xFF20283F, 5, 0.004f);
        // mist along the valley
        using (var mist = Canvas.Vertical(540, 620, 0x00FFE8D0, 0x50FFE8D0, 0x00FFE8D0)) c.Sk.DrawRect(0, 540, W, 80, mist);
        // the grassy rise in front, lit at its rim
        using var front = new SKPathBuilder();
        front.MoveTo(0, 660);
        for (int x = 0; x <= W; x += 20) front.LineTo(x, 650 - 30 * MathF.Sin(x * 0.004f + 1) - 12 * MathF.Sin(x * 0.013f));
        front.LineTo(W, H); front.LineTo(0, H); front.Close();
        using var fp = front.Detach();
        using (var g = Canvas.Vertical(610, H, 0xFF1C3A2C, 0xFF0C1A14)) c.Sk.DrawPath(fp, g);
        using (var rim = Canvas.Paint(0x90F2B078, true, 2.5f)) c.Sk.DrawPath(fp, rim);
        for (int i = 0; i < 160; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = 660 + (float)rnd.NextDouble() * 110;
            c.Line(x, y, x + (float)rnd.NextDouble() * 6 - 3, y - 8 - (float)rnd.NextDouble() * 10, 1.5f, 0x60386A48);
        }
        return c;
    }

    private static void Hills(Canvas c, int w, float baseY, float amp, uint top, uint bottom, int seed, float freq)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, 782);
        for (int x = 0; x <= w; x += 8)
            b.LineTo(x, baseY - amp * (0.6f * MathF.Sin(x * freq + seed) + 0.3f * MathF.Sin(x * freq * 2.7f + seed * 2) + 0.1f * MathF.Sin(x * freq * 7.1f)));
        b.LineTo(w, 782); b.Close();
        using var p = b.Detach();
        using var g = Canvas.Vertical(baseY - amp, baseY + 120, top, bottom);
        c.Sk.DrawPath(p, g);
    }

    private static void Castle(Canvas c, float x, float y)
    {
        const uint s = 0xFF1E2440;
        c.Fill((int)x, (int)y - 60, 120, 70, s);
        foreach (var (tx, th) in new[] { (x - 16, 110f), (x + 46, 150f), (x + 118, 100f) })
        {
            c.Fill((int)tx, (int)(y - th), 20, (int)th, s);
            using var roof = Canvas.Poly(tx - 5, y - th, tx + 10, y - th - 34, tx + 25, y - th);
            c.Path(roof, s);
        }
        for (int i = 0; i < 6; i++) c.Fill((int)x + 6 + 20 * i, (int)y - 68, 10, 8, s);
        foreach (var (wx, wy) in new[] { (x + 52f, y - 120), (x + 20, y - 40), (x + 80, y - 36), (x - 10, y - 80), (x + 124, y - 70) })
        {
            c.Round(wx, wy, 7, 11, 3, 0xFFFFD98A);
            using var glow = Canvas.Radial(wx + 3.5f, wy + 5, 14, 0x60FFC860, 0x00FFC860);
            c.Sk.DrawCircle(wx + 3.5f, wy + 5, 14, glow);
        }
    }

    private static void Sparkle(Canvas c, float x, float y, float r, uint argb)
    {
        using var p = Canvas.Poly(x, y - r, x + r * 0.18f, y - r * 0.18f, x + r, y, x + r * 0.18f, y + r * 0.18f, x, y + r, x - r * 0.18f, y + r * 0.18f, x - r, y, x - r * 0.18f, y - r * 0.18f);
        c.Path(p, argb);
    }

    /// <summary>The emblem's centre, as a share of the logo picture's height.</summary>
    public const float EMBLEM_Y = 0.36f;

    /// <summary>The logo: a gold star emblem and the game's name in the language's lettering, ink-outlined.</summary>
    public static Canvas Logo(int w, int h, bool english)
    {
        var c = new Canvas(w, h);
        float cx = w / 2f;
        // the emblem behind the name: a ring and an eight-pointed star. The picture is painted in its upper 63 %:
        // the title shows the intro's subtitle line over the lower part of where it stands
        float ey = h * EMBLEM_Y, er = h * 0.25f;
        using (var glow = Canvas.Radial(cx, ey, h * 0.28f, 0x70FFE9A0, 0x30FFD070, 0x00FFD070)) c.Sk.DrawCircle(cx, ey, h * 0.28f, glow);
        c.Ring(cx, ey, er, h * 0.045f, Ink);
        c.Ring(cx, ey, er, h * 0.022f, Gold);
        Sparkle(c, cx, ey, h * 0.26f, Alpha(GoldLight, 230));
        string name = english ? NameEn : NameJa;
        float size = english ? h * 0.36f : h * 0.3f;
        // the name keeps to 88 % of the picture's width, so the logo's frame (laid round it, and narrow enough to end
        // left of the title's help/contact button) stands clear of its outline on both sides
        float tw = Canvas.Measure(name, size, english);
        if (tw > w * 0.88f) size *= w * 0.88f / tw;
        float by = ey + size * 0.36f;
        c.Text(name, cx + 3, by + 5, size, 0x90000000, 1, 0x90000000, size / 6, english);
        c.Text(name, cx, by, size, Ink, 1, Ink, size / 5, english);
        using (var font = new SKFont(english ? Fonts.Display : Fonts.Gothic, size))
        using (var g = Canvas.Vertical(by - size * 0.8f, by, 0xFFFFFBE6, GoldLight, Gold, 0xFFB07A2A))
            c.Sk.DrawText(name, cx, by, SKTextAlign.Center, font, g);
        // a thin ribbon over the name with the other language's name: above it, the picture ends with the name, clear
        // of the intro's subtitle line that the title shows under the logo while the logo comes in
        string sub = english ? NameJa : NameEn;
        float rh = h * 0.15f, ry = Math.Max(2, by - size * 0.8f - rh - 4), rw = Math.Min(w * 0.62f, Canvas.Measure(sub, rh * 0.7f, !english) + 60);
        Style.Button(c, cx - rw / 2, ry, rw, rh, 0xFF7A2230, false, rh / 2);
        c.TextIn(sub, cx - rw / 2, ry, rw, rh, Cream, 0, !english, rh * 0.62f);
        return c;
    }

    /// <summary>The intro line shown while the logo comes in (436 x 60).</summary>
    public static Canvas Subtitle(bool english)
    {
        var c = new Canvas(436, 60);
        string s = english ? "~ A Tale of the Falling Star ~" : "～ 星降る大地の物語 ～";
        c.Text(s, 218, 40, english ? 24 : 26, Cream, 1, Alpha(Ink, 230), 4, english);
        return c;
    }

    /// <summary>The start prompt (250 x 61): a plate with what a desktop player does.</summary>
    public static Canvas StartPrompt(bool english)
    {
        var c = new Canvas(250, 61);
        Panel(c, 2, 6, 246, 50, 24, 0xE01E2A5C, Gold, false);
        string s = english ? "Click or press Enter" : "クリックかEnterキーで開始";
        c.TextIn(s, 14, 10, 222, 42, White, Ink, false, english ? 22 : 19);
        return c;
    }

    /// <summary>The licence line along the foot of the screen (1200 x 36; x 600 is the screen's centre).</summary>
    public static Canvas Licence(bool english)
    {
        var c = new Canvas(1200, 36);
        using (var g = Canvas.Vertical(0, 36, 0x00000000, 0xA0000000)) c.Sk.DrawRect(0, 0, 1200, 36, g);
        string s = english ? "© 2026 Aster Saga Team   Japanese lettering: IPA Font (IPA Font License v1.0)"
                           : "© 2026 Aster Saga Team　日本語書体：IPAフォント（IPAフォントライセンスv1.0）";
        c.Text(s, 600, 25, 16, 0xFFE8E4F0, 1, 0xC0000000, 3);
        return c;
    }

    /// <summary>The version line shown under the title menu (240 x 26).</summary>
    public static Canvas Version(bool english)
    {
        var c = new Canvas(240, 26);
        c.Text(english ? "Version 1.0.0" : "バージョン 1.0.0", 120, 19, 17, White, 1, Alpha(Ink, 220), 3);
        return c;
    }
}
