/*
 * Holds a picture as four bytes per pixel (red, green, blue, alpha) and turns it into PNG bytes.
 * Fill and Ellipse reduce their shapes to calls of Set, which does the clipping and blending, so
 * what is drawn later lies over what was drawn before. Encode puts a filter byte before each row,
 * compresses the rows and wraps them in chunks, each with its length and a CRC looked up in a
 * table built once.
 */
using System.IO.Compression;

namespace DataBuilder.Field;

/// <summary>An RGBA picture and its PNG encoding (8-bit RGBA, filter 0, zlib).</summary>
public sealed class Picture
{
    public readonly int W, H;
    public readonly byte[] Px;

    public Picture(int w, int h) { W = w; H = h; Px = new byte[w * h * 4]; }

    public void Set(int x, int y, uint argb)
    {
        // A negative coordinate turns into a huge unsigned number, so one comparison per axis
        // rejects both sides and shapes may hang over the edge.
        if ((uint)x >= (uint)W || (uint)y >= (uint)H) return;
        int i = (y * W + x) * 4;
        byte a = (byte)(argb >> 24);
        // An opaque colour or a clear pixel takes the new colour whole; blending would mix in
        // whatever the clear pixel holds.
        if (a == 255 || Px[i + 3] == 0) { Px[i] = (byte)(argb >> 16); Px[i + 1] = (byte)(argb >> 8); Px[i + 2] = (byte)argb; Px[i + 3] = a; return; }
        // blend over what is there
        Px[i] = (byte)((((argb >> 16) & 255) * a + Px[i] * (255 - a)) / 255);
        Px[i + 1] = (byte)((((argb >> 8) & 255) * a + Px[i + 1] * (255 - a)) / 255);
        Px[i + 2] = (byte)(((argb & 255) * a + Px[i + 2] * (255 - a)) / 255);
        Px[i + 3] = (byte)Math.Max(Px[i + 3], a);
    }

    public void Fill(int x, int y, int w, int h, uint argb)
    {
        for (int j = y; j < y + h; j++) for (int i = x; i < x + w; i++) Set(i, j, argb);
    }

    public void Ellipse(int cx, int cy, int rx, int ry, uint argb)
    {
        for (int j = -ry; j <= ry; j++)
            for (int i = -rx; i <= rx; i++)
                if ((double)i * i / (rx * rx) + (double)j * j / (ry * ry) <= 1.0) Set(cx + i, cy + j, argb);
    }

    public byte[] Encode()
    {
        // The extra byte per row is PNG's filter type; it stays 0 because the copy starts one byte
        // later.
        var raw = new byte[H * (W * 4 + 1)];
        for (int y = 0; y < H; y++) Buffer.BlockCopy(Px, y * W * 4, raw, y * (W * 4 + 1) + 1, W * 4);
        byte[] z;
        using (var ms = new MemoryStream())
        {
            // Closing the compressor writes its last block and checksum, so this must end before
            // ToArray; the true keeps ms open.
            using (var zs = new ZLibStream(ms, CompressionLevel.SmallestSize, true)) zs.Write(raw);
            z = ms.ToArray();
        }
        using var o = new MemoryStream();
        o.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        Be(ihdr, 0, W); Be(ihdr, 4, H); ihdr[8] = 8; ihdr[9] = 6;
        Chunk(o, "IHDR", ihdr);
        Chunk(o, "IDAT", z);
        Chunk(o, "IEND", Array.Empty<byte>());
        return o.ToArray();
    }

    private static void Be(byte[] b, int at, int v) { b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v; }

    private static void Chunk(Stream o, string type, byte[] data)
    {
        var len = new byte[4]; Be(len, 0, data.Length); o.Write(len);
        var td = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        o.Write(td);
        // The CRC covers the type and the data, not the length.
        var crc = new byte[4]; Be(crc, 0, (int)Crc(td)); o.Write(crc);
    }

    private static readonly uint[] s_crc = MakeCrc();

    private static uint[] MakeCrc()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++) { uint c = n; for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1; t[n] = c; }
        return t;
    }

    private static uint Crc(byte[] b)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte x in b) c = s_crc[(c ^ x) & 255] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
