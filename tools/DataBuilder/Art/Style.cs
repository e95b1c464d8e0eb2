/*
 * Paints the shared pieces of the 2D art onto a Canvas the caller supplies, inside a rectangle
 * given as x, y, w, h. Nothing is kept between calls; the pieces share just the palette constants
 * and the colour helpers Tint and Alpha, which derive rims, gradients and gloss from one hue.
 * Painting runs from back to front (shadow, ink, body, rim, gloss), so the order of the calls is
 * what leaves an ink edge visible. Icon sizes a badge and hands the symbol to ShapeAt, which
 * scales outlines written in units of a radius.
 */
using SkiaSharp;

namespace DataBuilder.Art;

/// <summary>
/// The house style of the game's 2D art (docs/art.md): the palette, the ink outline, light from the top left,
/// the panel, button, gauge, digit and icon language. Every sheet is painted from these pieces.
/// </summary>
public static class Style
{
    // ---- palette (0xAARRGGBB)
    public const uint Ink = 0xFF1B1530, InkSoft = 0xC01B1530, White = 0xFFF7F4EA, Cream = 0xFFFFF3C8;
    public const uint Navy = 0xFF22306A, NavyDeep = 0xFF121A40, NavyLight = 0xFF3C5AA8;
    public const uint Gold = 0xFFE8C268, GoldLight = 0xFFFFF0B0, GoldDark = 0xFF9A7230;
    public const uint Red = 0xFFE8505B, Green = 0xFF59D67A, Blue = 0xFF4A90E8, Yellow = 0xFFFFD84A;
    public const uint Purple = 0xFFA56BE8, Orange = 0xFFFF9A3C, Cyan = 0xFF5FD3FF, Pink = 0xFFFF8FC8, Grey = 0xFF8C8FA3, Brown = 0xFF9C6B3C;

    /// <summary>The eight hues the icons and buttons cycle through.</summary>
    public static readonly uint[] Hues = { Red, Blue, Green, Yellow, Purple, Orange, Cyan, Pink };

    /// <summary>A colour mixed towards white (t &gt; 0) or towards ink black (t &lt; 0).</summary>
    public static uint Tint(uint c, float t)
    {
        // Alpha is carried over untouched, so tinting a half-transparent colour keeps its
        // transparency.
        uint a = c & 0xFF000000;
        // Mixes one channel with 255 or 0: for v = 100, t = 0.5 gives 177.5 and t = -0.5 gives 50.
        // Keep t within -1 to 1, or the result leaves 0-255 and corrupts the neighbouring
        // channels.
        float Ch(int sh)
        {
            float v = (c >> sh) & 255;
            return t >= 0 ? v + (255 - v) * t : v * (1 + t);
        }
        // The casts drop the fraction, so 177.5 is stored as 177.
        return a | (uint)Ch(16) << 16 | (uint)Ch(8) << 8 | (uint)Ch(0);
    }

    /// <summary>
    /// Replaces the alpha of c instead of scaling it: Alpha(0xFFFFFF, 34) is 0x22FFFFFF. Keep a
    /// within 0-255; higher bits are shifted out, so 256 would come out fully transparent.
    /// </summary>
    public static uint Alpha(uint c, int a) => (c & 0xFFFFFF) | (uint)a << 24;

    // ---- panels, plates and buttons

    /// <summary>
    /// A framed panel: soft drop shadow, ink outline, gold frame line, a navy body lit from the top left and a
    /// thin gloss along the top.
    /// </summary>
    public static void Panel(Canvas c, float x, float y, float w, float h, float r, uint body = Navy, uint frame = Gold, bool shadow = true)
    {
        using var outer = Canvas.RoundPath(x + 1, y + 1, w - 2, h - 2, r);
        // Cast before the ink plate so that the plate covers the middle of it. Panels of 12 pixels
        // or less on a side go without.
        if (shadow && w > 12 && h > 12) c.Shadow(outer, 2, 3, 2, 0x60000000);
        // The whole plate is filled with ink; the body, inset 2 pixels further, leaves the outline
        // showing around it.
        c.Path(outer, Ink);
        using (var body2 = Canvas.Vertical(y, y + h, Tint(body, 0.18f), body, Tint(body, -0.35f)))
            c.Round(x + 3, y + 3, w - 6, h - 6, Math.Max(1, r - 2), body2);
        // The frame line grows with the shorter side: 48 pixels give 2, while 36 or less stay at
        // 1.5 and 84 or more stay at 3.5.
        float fw = Math.Clamp(Math.Min(w, h) / 24f, 1.5f, 3.5f);
        c.RoundStroke(x + 3, y + 3, w - 6, h - 6, Math.Max(1, r - 2), fw, frame);
        // A faint hairline just inside the frame, moved in by fw on both sides, hence the 2 * fw
        // taken from width and height.
        c.RoundStroke(x + 3 + fw, y + 3 + fw, w - 6 - 2 * fw, h - 6 - 2 * fw, Math.Max(1, r - 3), 1, Alpha(GoldLight, 90));
        // The gloss takes 18% of the height up to 10 pixels: h = 40 gives 7.2, and from about 56
        // on it stays at 10. It starts inside frame and hairline, which leaves too little room on
        // panels up to 16 high.
        if (h > 16) c.Round(x + 3 + 2 * fw, y + 3 + 2 * fw, w - 6 - 4 * fw, Math.Min(h * 0.18f, 10), Math.Max(1, r - 4), Alpha(0xFFFFFF, 34));
    }

    /// <summary>A push button: ink outline, a bright rim at the top left, a body of the hue and a gloss band.</summary>
    public static void Button(Canvas c, float x, float y, float w, float h, uint hue, bool lit = false, float r = -1)
    {
        // A negative radius asks for one derived from the height: h = 26 gives 10, and from about
        // 37 on it stays at 14.
        if (r < 0) r = Math.Min(h / 2.6f, 14);
        using var outer = Canvas.RoundPath(x + 1, y + 1, w - 2, h - 2, r);
        c.Shadow(outer, 2, 3, 2, 0x70000000);
        c.Path(outer, Ink);
        // A lit button is brighter at the top (0.55 against 0.3) and hardly darkens at the bottom
        // (-0.05 against -0.4), so it seems to glow while keeping its hue.
        uint top = Tint(hue, lit ? 0.55f : 0.3f), bottom = Tint(hue, lit ? -0.05f : -0.4f);
        using (var g = Canvas.Vertical(y, y + h, top, hue, bottom)) c.Round(x + 3, y + 3, w - 6, h - 6, Math.Max(1, r - 2), g);
        c.RoundStroke(x + 3, y + 3, w - 6, h - 6, Math.Max(1, r - 2), 1.5f, lit ? GoldLight : Alpha(Tint(hue, 0.6f), 200));
        // The gloss band covers 42% of the height left after 10 pixels of margin, so h = 40 gives
        // 12.6; very flat buttons still get 2 pixels.
        c.Round(x + 6, y + 5, w - 12, Math.Max(2, (h - 10) * 0.42f), Math.Max(1, r - 4), Alpha(0xFFFFFF, lit ? 90 : 60));
    }

    /// <summary>A gauge trough or fill: rounded bar of the hue with a gloss line on top.</summary>
    public static void Bar(Canvas c, float x, float y, float w, float h, uint hue, bool trough = false)
    {
        // Bars lower than 12 pixels get fully round ends; taller ones keep a corner of 6.
        float r = Math.Min(h / 2, 6);
        // The trough has fixed colours and ignores hue. It returns early, so a gauge takes two
        // calls: the trough first, then the fill over it.
        if (trough)
        {
            c.Round(x, y, w, h, r, Ink);
            c.Round(x + 1.5f, y + 1.5f, w - 3, h - 3, Math.Max(1, r - 1), NavyDeep);
            c.RoundStroke(x, y, w, h, r, 1.2f, Alpha(GoldLight, 160));
            return;
        }
        using (var g = Canvas.Vertical(y, y + h, Tint(hue, 0.5f), hue, Tint(hue, -0.35f))) c.Round(x, y, w, h, r, g);
        c.Round(x + 2, y + 1, w - 4, Math.Max(1, h * 0.3f), r / 2, Alpha(0xFFFFFF, 110));
    }

    /// <summary>A digit or sign in the display face: gradient fill, ink outline, soft shadow.</summary>
    public static void Glyph(Canvas c, string s, float x, float y, float w, float h, uint top, uint bottom)
    {
        // Starts from the size the height allows, then shrinks to fit the width. Text width grows
        // in proportion to size, so one step is enough: h = 40 starts at 38, and a measured 60 in
        // w = 40 (limit 37.6) brings it to about 23.8.
        float size = h * 0.95f;
        float tw = Canvas.Measure(s, size, true);
        if (tw > w * 0.94f) size *= w * 0.94f / tw;
        // by is the baseline, not the centre: putting it 0.36 of the size below the middle centres
        // a glyph about 0.72 of the size tall.
        float bx = x + w / 2, by = y + h / 2 + size * 0.36f;
        c.Text(s, bx + 1.5f, by + 2, size, 0x70000000, 1, 0, 0, true);
        // The thick ink stroke goes under the gradient text, so its outer part remains as the
        // outline. Its width is a seventh of the size, but at least 2.5.
        c.Text(s, bx, by, size, Ink, 1, Ink, Math.Max(2.5f, size / 7), true);
        // Drawn through Skia directly because the fill is a gradient paint, not a plain colour.
        // Size, centre and baseline must match the ink text beneath, or the outline looks shifted.
        using var font = new SKFont(Fonts.Display, size);
        using var g = Canvas.Vertical(by - size * 0.75f, by, top, bottom);
        c.Sk.DrawText(s, bx, by, SKTextAlign.Center, font, g);
    }

    // ---- icons

    /// <summary>The shapes of the icon set; an icon is a shape on a round or square badge.</summary>
    public enum Shape { Circle, Diamond, Star, Drop, Flame, Leaf, Bolt, Heart, Shield, Sword, Potion, Skull, Moon, Sun, Cross, Arrow, Coin, Book, Gem, Wing }

    /// <summary>An icon: a badge of the hue with an ink-outlined white or tinted shape inside.</summary>
    public static void Icon(Canvas c, float x, float y, float w, float h, Shape shape, uint hue, bool badge = true)
    {
        // Taking the shorter side keeps the icon round and centred in a cell that is not square.
        float s = Math.Min(w, h), cx = x + w / 2, cy = y + h / 2;
        if (badge)
        {
            using var ring = new SKPath();
            c.Circle(cx + 1.5f, cy + 2, s / 2 - 1, 0x60000000);
            c.Circle(cx, cy, s / 2 - 1, Ink);
            // The bright centre sits up and to the left of the disc's middle, which gives the
            // light from the top left. The disc's radius is 1.5 less than the ink's, leaving a
            // thin outline.
            using (var g = Canvas.Radial(cx - s * 0.18f, cy - s * 0.2f, s * 0.6f, Tint(hue, 0.45f), hue, Tint(hue, -0.45f)))
                c.Sk.DrawCircle(cx, cy, s / 2 - 2.5f, g);
            c.Ring(cx, cy, s / 2 - 3, Math.Max(1, s / 30), Alpha(GoldLight, 170));
            ShapeAt(c, shape, cx, cy, s * 0.3f, White);
        }
        else ShapeAt(c, shape, cx, cy, s * 0.42f, hue);
    }

    /// <summary>One shape of radius r around (cx, cy), filled and outlined in ink.</summary>
    public static void ShapeAt(Canvas c, Shape shape, float cx, float cy, float r, uint fill)
    {
        // The outline is a sixth of the radius, but never under 1.5, a floor that applies up to r
        // = 9.
        float ow = Math.Max(1.5f, r / 6);
        // Points are x, y pairs around the centre in units of r, with y growing downwards, so (0,
        // -1) is the top. The caller disposes the returned path.
        SKPath P(params float[] xy) => Canvas.PolyAround(cx, cy, r, xy);
        switch (shape)
        {
            // Circular shapes get their outline from two discs: ink at the full radius, then the
            // fill smaller by ow.
            case Shape.Circle: c.Circle(cx, cy, r * 0.8f, Ink); c.Circle(cx, cy, r * 0.8f - ow, fill); break;
            case Shape.Diamond: using (var p = P(0, -1, 0.7f, 0, 0, 1, -0.7f, 0)) c.Path(p, fill, Ink, ow); break;
            case Shape.Gem: using (var p = P(-0.8f, -0.35f, -0.4f, -0.8f, 0.4f, -0.8f, 0.8f, -0.35f, 0, 0.9f)) c.Path(p, fill, Ink, ow); break;
            case Shape.Star:
            {
                var xy = new float[20];
                for (int i = 0; i < 10; i++)
                {
                    // Ten points 36 degrees apart, starting straight up, alternate between radius
                    // 1 and 0.45: i = 0 gives the tip (0, -1), i = 1 the notch at about (0.26,
                    // -0.36).
                    double a = -Math.PI / 2 + i * Math.PI / 5, rr = i % 2 == 0 ? 1 : 0.45;
                    xy[2 * i] = (float)(Math.Cos(a) * rr); xy[2 * i + 1] = (float)(Math.Sin(a) * rr);
                }
                using var p = P(xy); c.Path(p, fill, Ink, ow); break;
            }
            case Shape.Drop: using (var p = P(0, -1, 0.55f, 0.1f, 0.6f, 0.45f, 0.3f, 0.85f, -0.3f, 0.85f, -0.6f, 0.45f, -0.55f, 0.1f)) c.Path(p, fill, Ink, ow); break;
            case Shape.Flame: using (var p = P(0, -1, 0.35f, -0.45f, 0.7f, 0.1f, 0.55f, 0.7f, 0, 0.95f, -0.55f, 0.7f, -0.7f, 0.15f, -0.25f, -0.2f, -0.1f, -0.55f)) c.Path(p, fill, Ink, ow); break;
            case Shape.Leaf: using (var p = P(-0.8f, 0.8f, -0.7f, -0.1f, -0.2f, -0.7f, 0.8f, -0.8f, 0.7f, 0.2f, 0.1f, 0.7f)) c.Path(p, fill, Ink, ow); c.Line(cx - 0.7f * r, cy + 0.7f * r, cx + 0.5f * r, cy - 0.5f * r, ow, Ink); break;
            case Shape.Bolt: using (var p = P(0.2f, -1, -0.6f, 0.1f, -0.05f, 0.1f, -0.3f, 1, 0.6f, -0.2f, 0.05f, -0.2f, 0.4f, -1)) c.Path(p, fill, Ink, ow); break;
            case Shape.Heart: using (var p = P(0, 0.9f, -0.85f, 0, -0.85f, -0.45f, -0.45f, -0.8f, 0, -0.45f, 0.45f, -0.8f, 0.85f, -0.45f, 0.85f, 0)) c.Path(p, fill, Ink, ow); break;
            case Shape.Shield: using (var p = P(-0.75f, -0.8f, 0.75f, -0.8f, 0.7f, 0.1f, 0, 0.95f, -0.7f, 0.1f)) c.Path(p, fill, Ink, ow); c.Line(cx, cy - 0.6f * r, cx, cy + 0.6f * r, ow, Alpha(Ink, 150)); break;
            case Shape.Sword:
                // Blade, guard and grip meet at 0.35 and 0.5. The blade alone takes the fill; the
                // other two keep their gold and brown in any hue.
                using (var p = P(-0.15f, 0.35f, -0.15f, -0.75f, 0, -1, 0.15f, -0.75f, 0.15f, 0.35f)) c.Path(p, fill, Ink, ow);
                using (var p = P(-0.55f, 0.35f, 0.55f, 0.35f, 0.55f, 0.5f, -0.55f, 0.5f)) c.Path(p, Gold, Ink, ow);
                using (var p = P(-0.12f, 0.5f, 0.12f, 0.5f, 0.12f, 0.95f, -0.12f, 0.95f)) c.Path(p, Brown, Ink, ow);
                break;
            case Shape.Potion:
                c.Circle(cx, cy + 0.3f * r, 0.62f * r, Ink); c.Circle(cx, cy + 0.3f * r, 0.62f * r - ow, fill);
                using (var p = P(-0.2f, -0.35f, -0.2f, -0.85f, 0.2f, -0.85f, 0.2f, -0.35f)) c.Path(p, fill, Ink, ow);
                c.Circle(cx - 0.2f * r, cy + 0.15f * r, 0.15f * r, Alpha(0xFFFFFF, 170));
                break;
            case Shape.Skull:
                c.Circle(cx, cy - 0.15f * r, 0.75f * r, Ink); c.Circle(cx, cy - 0.15f * r, 0.75f * r - ow, fill);
                // The jaw has no outline and is painted over the lower rim of the head, so the two
                // merge into one form.
                c.Round(cx - 0.4f * r, cy + 0.3f * r, 0.8f * r, 0.55f * r, 0.15f * r, fill);
                c.Circle(cx - 0.3f * r, cy - 0.15f * r, 0.2f * r, Ink); c.Circle(cx + 0.3f * r, cy - 0.15f * r, 0.2f * r, Ink);
                break;
            case Shape.Moon:
                c.Circle(cx, cy, 0.85f * r, Ink); c.Circle(cx, cy, 0.85f * r - ow, fill);
                // The crescent comes from an ink disc laid over the right side, not from a hole,
                // so the dark part stays visible on any background.
                c.Circle(cx + 0.4f * r, cy - 0.25f * r, 0.62f * r, Ink);
                break;
            case Shape.Sun:
                // The eight rays come first, so that the ink disc covers their inner ends.
                for (int i = 0; i < 8; i++)
                {
                    double a = i * Math.PI / 4;
                    c.Line(cx + (float)Math.Cos(a) * 0.55f * r, cy + (float)Math.Sin(a) * 0.55f * r, cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r, ow * 1.5f, fill);
                }
                c.Circle(cx, cy, 0.55f * r, Ink); c.Circle(cx, cy, 0.55f * r - ow, fill);
                break;
            case Shape.Cross: using (var p = P(-0.25f, -0.85f, 0.25f, -0.85f, 0.25f, -0.25f, 0.85f, -0.25f, 0.85f, 0.25f, 0.25f, 0.25f, 0.25f, 0.85f, -0.25f, 0.85f, -0.25f, 0.25f, -0.85f, 0.25f, -0.85f, -0.25f, -0.25f, -0.25f)) c.Path(p, fill, Ink, ow); break;
            case Shape.Arrow: using (var p = P(0, -0.95f, 0.8f, 0, 0.3f, 0, 0.3f, 0.9f, -0.3f, 0.9f, -0.3f, 0, -0.8f, 0)) c.Path(p, fill, Ink, ow); break;
            // A coin is gold whatever fill is passed.
            case Shape.Coin: c.Circle(cx, cy, 0.85f * r, Ink); c.Circle(cx, cy, 0.85f * r - ow, Gold); c.Ring(cx, cy, 0.55f * r, ow, GoldDark); break;
            case Shape.Book:
                using (var p = P(-0.85f, -0.65f, 0, -0.5f, 0.85f, -0.65f, 0.85f, 0.75f, 0, 0.9f, -0.85f, 0.75f)) c.Path(p, fill, Ink, ow);
                c.Line(cx, cy - 0.5f * r, cx, cy + 0.9f * r, ow, Ink);
                break;
            case Shape.Wing: using (var p = P(-0.9f, 0.6f, -0.5f, -0.4f, 0.2f, -0.9f, 0.9f, -0.8f, 0.5f, -0.35f, 0.75f, -0.2f, 0.35f, 0.15f, 0.55f, 0.3f, 0, 0.6f)) c.Path(p, fill, Ink, ow); break;
        }
    }

    /// <summary>A pointing cursor: a golden triangle with an ink outline, pointing right (or down).</summary>
    public static void Pointer(Canvas c, float x, float y, float w, float h, bool down = false)
    {
        using var p = down ? Canvas.Poly(x + w * 0.15f, y + h * 0.2f, x + w * 0.85f, y + h * 0.2f, x + w / 2, y + h * 0.85f)
                           : Canvas.Poly(x + w * 0.2f, y + h * 0.15f, x + w * 0.85f, y + h / 2, x + w * 0.2f, y + h * 0.85f);
        c.Shadow(p, 1.5f, 2, 1.5f);
        c.Path(p, Yellow, Ink, Math.Max(2, Math.Min(w, h) / 12));
    }

    /// <summary>A target ring: four golden brackets around a centre with a soft glow.</summary>
    public static void Target(Canvas c, float x, float y, float w, float h, uint hue)
    {
        float cx = x + w / 2, cy = y + h / 2, r = Math.Min(w, h) / 2 - 3;
        // The glow is clear at the centre and strongest at the edge, so whatever lies under the
        // target stays readable.
        using (var g = Canvas.Radial(cx, cy, r, Alpha(hue, 0), Alpha(hue, 0), Alpha(hue, 140))) c.Sk.DrawCircle(cx, cy, r, g);
        c.Ring(cx, cy, r * 0.8f, 4.5f, Ink);
        // The same ring, narrower and over the ink one, leaves a dark edge on both sides; the
        // brackets below use the same pairing.
        c.Ring(cx, cy, r * 0.8f, 2.5f, hue);
        for (int i = 0; i < 4; i++)
        {
            // One bracket a quarter turn, each running inwards from r to 0.55 r and so crossing
            // the ring at 0.8 r.
            float a = i * MathF.PI / 2;
            float ax = cx + MathF.Cos(a) * r, ay = cy + MathF.Sin(a) * r;
            c.Line(ax, ay, cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, 5, Ink);
            c.Line(ax, ay, cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, 2.5f, Yellow);
        }
    }

    /// <summary>A stable pseudo-random number for art variations.</summary>
    public static uint Hash(int a, int b = 0)
    {
        // The products are meant to wrap around (a = 30 already passes the int range), so this
        // needs unchecked arithmetic, the C# default. The result depends on the arguments alone;
        // changing a constant changes the art drawn from it.
        uint h = (uint)(a * 73856093 ^ b * 19349663);
        // The shifts fold high bits into the low ones, so a small remainder of the result varies
        // too. Hash(0, 0) stays 0.
        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
        return h;
    }
}
