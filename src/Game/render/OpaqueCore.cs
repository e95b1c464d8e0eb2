using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game;

/// <summary>
/// The opaque middle of a picture: an upright rectangle every pixel of which is fully opaque, grown from the
/// picture's centre. A page or panel with rounded or shaded edges gives the part inside its edges. What such a
/// picture hides when drawn over the 3D scene need not be drawn at all (<see cref="FrameCache.SceneHide"/>).
/// </summary>
public static class OpaqueCore
{
    /// <summary>Pictures smaller than this on a side are not looked at: they hide too little.</summary>
    public const int MinSide = 64;

    /// <summary>
    /// Finds the rectangle [x0, x1) x [y0, y1) in the w x h picture (RGBA, 4 bytes a pixel, rows from the top);
    /// false when the centre is not opaque or the rectangle found would hold less than a quarter of the picture.
    /// Every pixel of the rectangle returned is fully opaque.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // its loops read whole pictures, from the first one on
    public static bool Find(ReadOnlySpan<byte> rgba, int w, int h, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        if (w < MinSide || h < MinSide || rgba.Length < (long)w * h * 4) return false;
        int cx = w / 2, cy = h / 2;
        if (!Opaque(rgba, w, cx, cy)) return false;
        // each row's opaque run through the centre column, up and down from the centre while the column is opaque
        var left = new int[h];
        var right = new int[h];
        int top = cy, bottom = cy + 1;
        while (top > 0 && Opaque(rgba, w, cx, top - 1)) top--;
        while (bottom < h && Opaque(rgba, w, cx, bottom)) bottom++;
        int minLeft = w, maxRight = 0;
        // a pixel as a little-endian word holds its alpha in the top byte: opaque is 0xFF000000 and up, and the
        // runs are found by the library's vector search (a whole picture is read as it loads)
        var px = MemoryMarshal.Cast<byte, uint>(rgba[..(w * h * 4)]);
        for (int y = top; y < bottom; y++)
        {
            var row = px.Slice(y * w, w);
            int l = row[..cx].LastIndexOfAnyExceptInRange(0xFF000000u, 0xFFFFFFFFu) + 1;
            int r = row[cx..].IndexOfAnyExceptInRange(0xFF000000u, 0xFFFFFFFFu);
            r = r < 0 ? w : cx + r;
            left[y] = l; right[y] = r;
            minLeft = Math.Min(minLeft, l); maxRight = Math.Max(maxRight, r);
        }
        // the rows that reach (nearly) the widest run: rounded corners and an edge's shading fall away, and the
        // longest unbroken band of them is the rectangle
        int slack = Math.Max(2, w / 64);
        int bestTop = 0, bestBottom = 0;
        for (int y = top; y < bottom;)
        {
            if (left[y] > minLeft + slack || right[y] < maxRight - slack) { y++; continue; }
            int start = y;
            while (y < bottom && left[y] <= minLeft + slack && right[y] >= maxRight - slack) y++;
            if (y - start > bestBottom - bestTop) { bestTop = start; bestBottom = y; }
        }
        // or every row of the column's run, as narrow as the narrowest (a hole to one side of the centre)
        long area = Narrowest(left, right, bestTop, bestBottom, out int a, out int b);
        long whole = Narrowest(left, right, top, bottom, out int wa, out int wb);
        if (whole > area) { area = whole; a = wa; b = wb; bestTop = top; bestBottom = bottom; }
        if (area * 4 < (long)w * h) return false;
        x0 = a; y0 = bestTop; x1 = b; y1 = bestBottom;
        return true;
    }

    // the columns every row of [y0, y1) is opaque over, and the rectangle's area (0: none)
    private static long Narrowest(int[] left, int[] right, int y0, int y1, out int a, out int b)
    {
        a = 0; b = int.MaxValue;
        for (int y = y0; y < y1; y++) { a = Math.Max(a, left[y]); b = Math.Min(b, right[y]); }
        return y1 > y0 && b > a ? (long)(b - a) * (y1 - y0) : 0;
    }

    private static bool Opaque(ReadOnlySpan<byte> rgba, int w, int x, int y) => rgba[(y * w + x) * 4 + 3] == 255;
}

/// <summary>The opaque middles of the loaded textures, by the platform's texture handle
/// (<see cref="FrameCache.CoreLookup"/>).</summary>
public sealed class TextureCores
{
    private readonly Dictionary<int, (int x0, int y0, int x1, int y1, int w, int h)> _cores = new();
    /// <summary>Which texels of a picture are wholly opaque, a bit each, rows of whole words (a sheet of
    /// pieces: one piece stretched over the window, a list's window body, hides what lies under it).</summary>
    private readonly Dictionary<int, (ulong[] bits, int w, int h)> _masks = new();

    /// <summary>Notes the opaque middle, if it has one, of texture handle: a w x h picture given in RGBA, and
    /// which of its texels are opaque.</summary>
    public void Note(int handle, ReadOnlySpan<byte> rgba, int w, int h)
    {
        if (OpaqueCore.Find(rgba, w, h, out int x0, out int y0, out int x1, out int y1)) _cores[handle] = (x0, y0, x1, y1, w, h);
        _masks.Remove(handle);
        if (w < OpaqueCore.MinSide || h < OpaqueCore.MinSide || (long)w * h > 4096L * 4096) return;
        int words = (w + 63) / 64;
        var bits = new ulong[words * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (rgba[(y * w + x) * 4 + 3] == 255) bits[y * words + x / 64] |= 1UL << (x & 63);
        _masks[handle] = (bits, w, h);
    }

    /// <summary>
    /// The texels a quad takes from texture (u from 0 at the left, v from 1 at the top row) when every one of
    /// them is opaque: (x0, y0)-(x1, y1) of the picture's w x h, as <see cref="Lookup"/> gives a picture's middle.
    /// </summary>
    public bool LookupTexels(int texture, float u0, float v0, float u1, float v1, out int x0, out int y0, out int x1, out int y1, out int w, out int h)
    {
        x0 = y0 = x1 = y1 = w = h = 0;
        if (!_masks.TryGetValue(texture, out var m)) return false;
        (w, h) = (m.w, m.h);
        x0 = Math.Max(0, (int)MathF.Floor(Math.Min(u0, u1) * w));
        x1 = Math.Min(w, (int)MathF.Ceiling(Math.Max(u0, u1) * w));
        y0 = Math.Max(0, (int)MathF.Floor((1 - Math.Max(v0, v1)) * h));
        y1 = Math.Min(h, (int)MathF.Ceiling((1 - Math.Min(v0, v1)) * h));
        if (x1 <= x0 || y1 <= y0) return false;
        int words = (w + 63) / 64;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1;)
            {
                int bit = x & 63, n = Math.Min(64 - bit, x1 - x);
                ulong want = (n == 64 ? ulong.MaxValue : ((1UL << n) - 1)) << bit;
                if ((m.bits[y * words + x / 64] & want) != want) return false;
                x += n;
            }
        return true;
    }

    /// <summary>Notes a picture opaque all over (one without an alpha channel).</summary>
    public void NoteOpaque(int handle, int w, int h)
    {
        if (w >= OpaqueCore.MinSide && h >= OpaqueCore.MinSide) _cores[handle] = (0, 0, w, h, w, h);
    }

    public void Forget(int handle) { _cores.Remove(handle); _masks.Remove(handle); }

    public bool Lookup(int texture, out int x0, out int y0, out int x1, out int y1, out int w, out int h)
    {
        bool found = _cores.TryGetValue(texture, out var c);
        (x0, y0, x1, y1, w, h) = c;
        return found;
    }
}
