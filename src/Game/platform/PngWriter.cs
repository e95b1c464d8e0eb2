using System.IO.Compression;

namespace Game.Platform;

/// <summary>
/// Writes RGBA pictures as PNG files (8-bit colour with alpha, no filter, zlib-compressed), and checks the
/// structure of a PNG before it is handed to an image loader.
/// </summary>
public static class PngWriter
{
    private static readonly uint[] s_crc = make_crc();

    private static uint[] make_crc()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    public static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = s_crc[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Encodes w x h pixels of 4 bytes each. <paramref name="bottomUp"/> reads the rows from the last to the
    /// first (a picture read back from a render target).
    /// </summary>
    public static byte[] Encode(int w, int h, ReadOnlySpan<byte> rgba, bool bottomUp = false)
    {
        if (w <= 0 || h <= 0 || rgba.Length < w * h * 4) throw new ArgumentException("picture size and pixels disagree");
        var raw = new byte[(w * 4 + 1) * h];
        for (int y = 0; y < h; y++)
        {
            int src = (bottomUp ? h - 1 - y : y) * w * 4;
            rgba.Slice(src, w * 4).CopyTo(raw.AsSpan(y * (w * 4 + 1) + 1));
        }
        using var zms = new MemoryStream();
        using (var z = new ZLibStream(zms, CompressionLevel.Fastest, true)) z.Write(raw);
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        be32(ihdr, 0, w); be32(ihdr, 4, h);
        ihdr[8] = 8; ihdr[9] = 6;
        chunk(ms, "IHDR", ihdr);
        chunk(ms, "IDAT", zms.ToArray());
        chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>A small picture of colour bands, its hue set by <paramref name="seed"/> (headless captures, sample pictures).</summary>
    public static byte[] TestCard(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        int r0 = 60 + seed * 37 % 160, g0 = 60 + seed * 71 % 160, b0 = 60 + seed * 113 % 160;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            bool band = (x * 6 / w) % 2 == 0;
            int shade = 255 - y * 90 / h;
            px[i] = (byte)((band ? r0 : g0) * shade / 255);
            px[i + 1] = (byte)((band ? g0 : b0) * shade / 255);
            px[i + 2] = (byte)((band ? b0 : r0) * shade / 255);
            px[i + 3] = 255;
        }
        return Encode(w, h, px);
    }

    private static void be32(byte[] b, int o, int v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }

    private static void chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        be32(head, 0, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crcIn = new byte[4 + data.Length];
        Array.Copy(head, 4, crcIn, 0, 4);
        data.CopyTo(crcIn, 4);
        var c = new byte[4];
        be32(c, 0, (int)Crc(crcIn));
        s.Write(c);
    }

    /// <summary>
    /// Checks a whole PNG file before decoding: the signature, a first IHDR chunk of 13 bytes with a correct
    /// checksum, a size of 1 to <paramref name="maxSide"/> pixels on each side, and an IEND chunk closing the
    /// file (a cut-off file has none). Null when it passes, else the reason.
    /// </summary>
    public static string? Check(ReadOnlySpan<byte> png, int maxSide, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> sig = stackalloc byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        if (png.Length < 8 + 25 + 12 || !png[..8].SequenceEqual(sig)) return "not a PNG file";
        if (rd32(png, 8) != 13 || png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R') return "no picture header";
        if ((uint)rd32(png, 29) != Crc(png.Slice(12, 17))) return "damaged picture header";
        int w = rd32(png, 16), h = rd32(png, 20);
        if (w <= 0 || h <= 0 || w > maxSide || h > maxSide) return $"picture size {(uint)w} x {(uint)h} out of range";
        var end = png[^12..];
        if (rd32(end, 0) != 0 || end[4] != 'I' || end[5] != 'E' || end[6] != 'N' || end[7] != 'D') return "the file is cut off";
        width = w; height = h;
        return null;
    }

    private static int rd32(ReadOnlySpan<byte> b, int o) => (b[o] << 24) | (b[o + 1] << 16) | (b[o + 2] << 8) | b[o + 3];
}
