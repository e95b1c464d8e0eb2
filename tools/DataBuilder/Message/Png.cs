/*
 * Keeps a picture as one 0xAARRGGBB number per pixel and writes it as a PNG. The shapes all end in
 * Put, which clips and blends: Line stamps a row of discs through Ellipse, and Ellipse and Rect
 * walk their pixels. ToPng unpacks the numbers into RGBA bytes, compresses them and writes the
 * chunks, with a CRC from a table shared by all canvases.
 */
using System.IO.Compression;

namespace DataBuilder.Message;

/// <summary>A small RGBA canvas with the few shapes the sample pictures need, written as a PNG file.</summary>
public sealed class Canvas
{
    public readonly int W, H;
    public readonly uint[] Px;

    public Canvas(int w, int h) { W = w; H = h; Px = new uint[w * h]; }

    /// <summary>Blends colour 0xAARRGGBB over the pixel.</summary>
    public void Put(int x, int y, uint c)
    {
        // The unsigned casts make negative coordinates fail the same test as too large ones, so
        // callers need not clip.
        if ((uint)x >= (uint)W || (uint)y >= (uint)H) return;
        uint a = c >> 24;
        if (a == 0) return;
        int at = y * W + x;
        uint d = Px[at];
        // An opaque colour, or a clear pixel below, needs no mixing; past this line the result is
        // written as opaque.
        if (a == 255 || (d >> 24) == 0) { Px[at] = c; return; }
        uint Mix(int sh) => ((((c >> sh) & 255) * a + ((d >> sh) & 255) * (255 - a)) / 255) << sh;
        Px[at] = 0xFF000000 | Mix(16) | Mix(8) | Mix(0);
    }

    public void Rect(int x, int y, int w, int h, uint c)
    {
        for (int j = y; j < y + h; j++) for (int i = x; i < x + w; i++) Put(i, j, c);
    }

    public void Ellipse(double cx, double cy, double rx, double ry, uint c)
    {
        for (int j = (int)(cy - ry) - 1; j <= (int)(cy + ry) + 1; j++)
            for (int i = (int)(cx - rx) - 1; i <= (int)(cx + rx) + 1; i++)
            {
                // Measures from the pixel's centre, hence the half; the loops reach one pixel
                // further out so that rounding drops no edge pixel.
                double dx = (i + 0.5 - cx) / rx, dy = (j + 0.5 - cy) / ry;
                if (dx * dx + dy * dy <= 1) Put(i, j, c);
            }
    }

    public void Line(double x0, double y0, double x1, double y1, double width, uint c)
    {
        int steps = (int)Math.Max(2, Math.Ceiling(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) * 2));
        for (int k = 0; k <= steps; k++)
        {
            double t = (double)k / steps;
            Ellipse(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, width / 2, width / 2, c);
        }
    }

    public byte[] ToPng()
    {
        var raw = new byte[(W * 4 + 1) * H];
        int o = 0;
        for (int y = 0; y < H; y++)
        {
            // Each row starts with filter type 0, its bytes stored as they are.
            raw[o++] = 0;
            for (int x = 0; x < W; x++)
            {
                uint c = Px[y * W + x];
                raw[o++] = (byte)(c >> 16); raw[o++] = (byte)(c >> 8); raw[o++] = (byte)c; raw[o++] = (byte)(c >> 24);
            }
        }
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BE(ihdr, 0, (uint)W); BE(ihdr, 4, (uint)H);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The compressor must be closed before ToArray, or the end of its data would be
            // missing; true leaves z open.
            using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void BE(byte[] b, int o, uint v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BE(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The CRC runs over the type, then on over the data, without the length; the inversion
        // comes once, at the end.
        uint crc = Crc(head.AsSpan(4, 4), 0xFFFFFFFF);
        crc = Crc(data, crc) ^ 0xFFFFFFFF;
        var c = new byte[4];
        BE(c, 0, crc);
        s.Write(c);
    }

    private static readonly uint[] s_crc = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc(ReadOnlySpan<byte> d, uint c)
    {
        foreach (byte b in d) c = s_crc[(c ^ b) & 255] ^ (c >> 8);
        return c;
    }
}
