/*
 * Paints flat shapes and pixel text into a byte array and hands that array to the PNG encoder. The
 * shape methods work out which pixels they cover and end in Set, which drops coordinates outside
 * the picture, so callers may draw past the edges. A colour replaces what was there without
 * blending, so drawing order decides what shows. Text takes its bit rows from PixelFont and paints
 * each lit bit as a square through Fill.
 */
namespace DataBuilder.Render;

/// <summary>An RGBA picture drawn in code and written as PNG (8-bit RGBA, no filtering, zlib-compressed).</summary>
public sealed class Canvas
{
    public readonly int W, H;
    /// <summary>
    /// Rows run from the top, four bytes a pixel in the order red, green, blue, alpha; pixel (x, y)
    /// starts at (y * W + x) * 4.
    /// </summary>
    public readonly byte[] Px;

    /// <summary>
    /// A new array is zeroed, so the picture starts fully transparent.
    /// </summary>
    public Canvas(int w, int h) { W = w; H = h; Px = new byte[w * h * 4]; }

    public void Set(int x, int y, uint rgba)
    {
        // A negative coordinate cast to uint becomes a huge number, so one comparison per axis
        // rejects both sides.
        if ((uint)x >= (uint)W || (uint)y >= (uint)H) return;
        int i = (y * W + x) * 4;
        Px[i] = (byte)(rgba >> 24); Px[i + 1] = (byte)(rgba >> 16); Px[i + 2] = (byte)(rgba >> 8); Px[i + 3] = (byte)rgba;
    }

    public void Fill(int x, int y, int w, int h, uint rgba)
    {
        // Clipped before looping: x = -3 with w = 5 leaves columns 0 and 1. A zero or negative
        // size gives an empty range and paints nothing.
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(W, x + w), y1 = Math.Min(H, y + h);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++) Set(xx, yy, rgba);
    }

    public void Frame(int x, int y, int w, int h, int t, uint rgba)
    {
        // The four bars lie inside the rectangle and overlap at the corners, which is harmless
        // because Set overwrites. t should not exceed w or h, or the far bars start before x or y.
        Fill(x, y, w, t, rgba); Fill(x, y + h - t, w, t, rgba);
        Fill(x, y, t, h, rgba); Fill(x + w - t, y, t, h, rgba);
    }

    public void Disc(float cx, float cy, float r, uint rgba, bool ring = false, float thick = 2)
    {
        for (int y = (int)(cy - r - 1); y <= cy + r + 1; y++)
            for (int x = (int)(cx - r - 1); x <= cx + r + 1; x++)
            {
                // Distance is measured from the pixel's centre, hence the half. A ring keeps the
                // band just inside the radius: r = 10 and thick = 2 keep distances from 8 to 10.
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                if (d <= r && (!ring || d >= r - thick)) Set(x, y, rgba);
            }
    }

    /// <summary>A filled triangle (pixel centres inside the three edges).</summary>
    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, uint rgba)
    {
        int x0 = (int)MathF.Floor(Math.Min(ax, Math.Min(bx, cx))), x1 = (int)MathF.Ceiling(Math.Max(ax, Math.Max(bx, cx)));
        int y0 = (int)MathF.Floor(Math.Min(ay, Math.Min(by, cy))), y1 = (int)MathF.Ceiling(Math.Max(ay, Math.Max(by, cy)));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Each value's sign tells on which side of one edge the pixel centre lies. For
                // (0,0), (4,0), (0,4), pixel (0,0) gives 2, 12, 2 and is inside; pixel (3,3) gives
                // 14, -12, 14 and is outside.
                float d1 = (px - bx) * (ay - by) - (ax - bx) * (py - by);
                float d2 = (px - cx) * (by - cy) - (bx - cx) * (py - cy);
                float d3 = (px - ax) * (cy - ay) - (cx - ax) * (py - ay);
                bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
                // Testing for mixed signs, not for one sign, accepts corners in either winding; a
                // centre exactly on an edge counts as inside.
                if (!(neg && pos)) Set(x, y, rgba);
            }
    }

    /// <summary>Text in the 5x7 pixel font, each font pixel scale x scale, with a one-pixel dark outline when asked.</summary>
    public void Text(int x, int y, string s, int scale, uint rgba, uint outline = 0)
    {
        // The outline is eight shifted copies, so it must come before the text itself. Its width
        // is one canvas pixel at any scale.
        if (outline != 0)
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0) TextRaw(x + dx, y + dy, s, scale, outline);
        TextRaw(x, y, s, scale, rgba);
    }

    private void TextRaw(int x, int y, string s, int scale, uint rgba)
    {
        foreach (char c in s)
        {
            // Bit 4 of a row is the left column and bit 0 the right one, hence the shift by 4 - k.
            var g = PixelFont.Glyph(c);
            for (int r = 0; r < 7; r++)
                for (int k = 0; k < 5; k++)
                    if ((g[r] >> (4 - k) & 1) != 0) Fill(x + k * scale, y + r * scale, scale, scale, rgba);
            // Five columns plus one blank column between characters.
            x += 6 * scale;
        }
    }

    /// <summary>
    /// The last character's blank column is taken off: three characters at scale 2 give 36 - 2 =
    /// 34.
    /// </summary>
    public static int TextWidth(string s, int scale) => s.Length * 6 * scale - scale;

    /// <summary>Text as large as fits in the box, centred.</summary>
    public void TextFit(int x, int y, int w, int h, string s, uint rgba, uint outline = 0)
    {
        // "AB" in a 40 x 20 box allows 38 / 11 = 3 across but 18 / 7 = 2 down, so the scale is 2.
        // The inner Max avoids a negative divisor for an empty string; the outer one keeps scale 1
        // even when the text overflows the box.
        int scale = Math.Max(1, Math.Min((w - 2) / Math.Max(1, s.Length * 6 - 1), (h - 2) / 7));
        int tw = TextWidth(s, scale), th = 7 * scale;
        Text(x + (w - tw) / 2, y + (h - th) / 2, s, scale, rgba, outline);
    }

    public byte[] ToPng() => Game.Platform.PngWriter.Encode(W, H, Px);
}

/// <summary>A 5x7 pixel font for the placeholder art: digits, capitals and a few signs.</summary>
public static class PixelFont
{
    private static readonly Dictionary<char, byte[]> s_glyphs = new()
    {
        ['0'] = [0x0E, 0x11, 0x13, 0x15, 0x19, 0x11, 0x0E], ['1'] = [0x04, 0x0C, 0x04, 0x04, 0x04, 0x04, 0x0E],
        ['2'] = [0x0E, 0x11, 0x01, 0x02, 0x04, 0x08, 0x1F], ['3'] = [0x1F, 0x02, 0x04, 0x02, 0x01, 0x11, 0x0E],
        ['4'] = [0x02, 0x06, 0x0A, 0x12, 0x1F, 0x02, 0x02], ['5'] = [0x1F, 0x10, 0x1E, 0x01, 0x01, 0x11, 0x0E],
        ['6'] = [0x06, 0x08, 0x10, 0x1E, 0x11, 0x11, 0x0E], ['7'] = [0x1F, 0x01, 0x02, 0x04, 0x08, 0x08, 0x08],
        ['8'] = [0x0E, 0x11, 0x11, 0x0E, 0x11, 0x11, 0x0E], ['9'] = [0x0E, 0x11, 0x11, 0x0F, 0x01, 0x02, 0x0C],
        ['+'] = [0x00, 0x04, 0x04, 0x1F, 0x04, 0x04, 0x00], ['-'] = [0x00, 0x00, 0x00, 0x1F, 0x00, 0x00, 0x00],
        ['?'] = [0x0E, 0x11, 0x01, 0x02, 0x04, 0x00, 0x04], ['/'] = [0x01, 0x01, 0x02, 0x04, 0x08, 0x10, 0x10],
        [' '] = [0, 0, 0, 0, 0, 0, 0], ['!'] = [0x04, 0x04, 0x04, 0x04, 0x04, 0x00, 0x04], ['.'] = [0, 0, 0, 0, 0, 0x0C, 0x0C],
        ['A'] = [0x0E, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11], ['B'] = [0x1E, 0x11, 0x11, 0x1E, 0x11, 0x11, 0x1E],
        ['C'] = [0x0E, 0x11, 0x10, 0x10, 0x10, 0x11, 0x0E], ['D'] = [0x1C, 0x12, 0x11, 0x11, 0x11, 0x12, 0x1C],
        ['E'] = [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x1F], ['F'] = [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x10],
        ['G'] = [0x0E, 0x11, 0x10, 0x17, 0x11, 0x11, 0x0F], ['H'] = [0x11, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11],
        ['I'] = [0x0E, 0x04, 0x04, 0x04, 0x04, 0x04, 0x0E], ['J'] = [0x07, 0x02, 0x02, 0x02, 0x02, 0x12, 0x0C],
        ['K'] = [0x11, 0x12, 0x14, 0x18, 0x14, 0x12, 0x11], ['L'] = [0x10, 0x10, 0x10, 0x10, 0x10, 0x10, 0x1F],
        ['M'] = [0x11, 0x1B, 0x15, 0x15, 0x11, 0x11, 0x11], ['N'] = [0x11, 0x11, 0x19, 0x15, 0x13, 0x11, 0x11],
        ['O'] = [0x0E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E], ['P'] = [0x1E, 0x11, 0x11, 0x1E, 0x10, 0x10, 0x10],
        ['Q'] = [0x0E, 0x11, 0x11, 0x11, 0x15, 0x12, 0x0D], ['R'] = [0x1E, 0x11, 0x11, 0x1E, 0x14, 0x12, 0x11],
        ['S'] = [0x0F, 0x10, 0x10, 0x0E, 0x01, 0x01, 0x1E], ['T'] = [0x1F, 0x04, 0x04, 0x04, 0x04, 0x04, 0x04],
        ['U'] = [0x11, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E], ['V'] = [0x11, 0x11, 0x11, 0x11, 0x11, 0x0A, 0x04],
        ['W'] = [0x11, 0x11, 0x11, 0x15, 0x15, 0x15, 0x0A], ['X'] = [0x11, 0x11, 0x0A, 0x04, 0x0A, 0x11, 0x11],
        ['Y'] = [0x11, 0x11, 0x11, 0x0A, 0x04, 0x04, 0x04], ['Z'] = [0x1F, 0x01, 0x02, 0x04, 0x08, 0x10, 0x1F],
    };

    /// <summary>
    /// Lower case shares the capitals' glyphs, and an unknown character shows as '?', so that entry
    /// must stay in the table. The returned array is the table's own and must not be written to.
    /// </summary>
    public static byte[] Glyph(char c) => s_glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : s_glyphs['?'];
}
