using System.Runtime.InteropServices;
using Game.Platform;

namespace Game;

/// <summary>
/// The frame's 2D runs in drawing order (layer 1's first run to layer 7's last) seen as one list of entries, and
/// the rule that lets the window keep a picture of the part of the list that stays the same: the longest stretch
/// from the bottom of the frame that is unchanged since the last frame is drawn once into a picture (the cache),
/// and while it stays unchanged the frame starts from a copy of that picture and draws only the entries above it.
/// The entries are compared by a content hash of everything that decides their pixels (layer, camera, viewport,
/// texture, blend, every corner's position, texture coordinates and colour) and the window's size, so a
/// changed entry always draws anew. The stretch ends at the first layer the 3D scene draws at, which changes
/// the picture under the layers above it. The fill figure is the frame's pixels drawn in screens, the cache's
/// copy counted as one screen.
/// </summary>
public sealed class FrameCache
{
    public const int MaxEntries = 7 * LayerMesh.MaxRuns;
    /// <summary>The least fill (screens) worth a picture of its own: the copy of the picture costs a screen.</summary>
    public const float StoreFill = 1.25f;
    /// <summary>The least fill (screens) worth adding to the picture as it stands.</summary>
    public const float ExtendFill = 0.2f;

    // the hash after each entry of this frame and of the last (swapped each frame)
    private ulong[] _sum = new ulong[MaxEntries + 1], _prevSum = new ulong[MaxEntries + 1];
    private readonly byte[] _layer = new byte[MaxEntries];
    private readonly int[] _run = new int[MaxEntries];
    private int _n, _prevN, _segEnd;
    private readonly LayerMesh?[] _layers = new LayerMesh?[8];
    private int _dw = 1, _dh = 1;

    /// <summary>The picture holds entries [0, Held) of the frame whose hash after them was <see cref="_heldSum"/>.</summary>
    public int Held { get; private set; }
    private ulong _heldSum;

    /// <summary>False: every frame is drawn whole (ASTER_FRAME_CACHE=0 in the window).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>This frame: entries [0, Cut) come from the picture (0: the picture is not used).</summary>
    public int Cut { get; private set; }
    /// <summary>This frame: entries [StoreFrom, Cut) are drawn into the picture first (StoreFrom == Cut: none);
    /// StoreFrom 0 clears the picture first.</summary>
    public int StoreFrom { get; private set; }
    /// <summary>Entries of the frame.</summary>
    public int Count => _n;
    /// <summary>Screens of pixels drawn this frame the way the plan draws it (computed when <see cref="MeasureFill"/>).</summary>
    public float Fill { get; private set; }
    /// <summary>Screens of pixels the frame would draw without the picture (computed when <see cref="MeasureFill"/>).</summary>
    public float WholeFill { get; private set; }
    /// <summary>Work out the fill figures every frame (the benchmark); the window works out fill only to decide.</summary>
    public bool MeasureFill { get; set; }
    /// <summary>Pictures drawn anew or added to since start-up (a test reads it).</summary>
    public long Stores { get; private set; }

    /// <summary>The layer and run of entry <paramref name="e"/>.</summary>
    public int LayerOf(int e) => _layer[e];
    public int RunOf(int e) => _run[e];

    /// <summary>
    /// Plans the frame: <paramref name="layers"/> are the selected meshes (index 1-7), <paramref name="drawsBefore"/>
    /// tells whether the 3D scene draws before a layer's mesh, dw x dh is the window.
    /// </summary>
    public void Plan(LayerMesh?[] layers, Func<int, bool>? drawsBefore, int dw, int dh)
    {
        (_prevSum, _sum) = (_sum, _prevSum);
        _prevN = _n;
        var sum = _sum;
        _dw = Math.Max(1, dw); _dh = Math.Max(1, dh);
        ulong h = Mix(0x9E3779B97F4A7C15UL, (ulong)_dw << 32 | (uint)_dh);
        sum[0] = h;
        int n = 0;
        _segEnd = -1;
        for (int l = 1; l <= 7; l++)
        {
            var m = layers[l];
            _layers[l] = m;
            if (_segEnd < 0 && drawsBefore != null && drawsBefore(l)) _segEnd = n;
            if (m == null) continue;
            ulong head = LayerHash(m, l);
            for (int r = 0; r < m.RunCount && n < MaxEntries; r++)
            {
                _layer[n] = (byte)l;
                _run[n] = r;
                h = Mix(h, head ^ RunHash(m, r));
                sum[++n] = h;
            }
        }
        if (_segEnd < 0) _segEnd = n;
        _n = n;
        Decide(sum);
        if (MeasureFill)
        {
            WholeFill = FillOf(0, n);
            Fill = (Cut > 0 ? 1 : 0) + FillOf(StoreFrom, Cut) + FillOf(Cut, n);
        }
    }

    private void Decide(ulong[] sum)
    {
        Cut = StoreFrom = 0;
        // the stretch unchanged since the last frame, within the part under the 3D scene's first layer
        int same = 0, lim = Math.Min(Math.Min(_n, _prevN), _segEnd);
        while (same < lim && sum[same + 1] == _prevSum[same + 1]) same++;
        if (!Enabled) { Held = 0; return; }
        bool valid = Held > 0 && Held <= _segEnd && sum[Held] == _heldSum;
        if (valid)
        {
            Cut = StoreFrom = Held;
            if (same > Held && FillOf(Held, same) >= ExtendFill) { Cut = same; StoreFrom = Held; }
        }
        else if (same > 0 && FillOf(0, same) >= StoreFill)
        {
            StoreFrom = 0;
            Cut = same;
        }
        if (Cut != StoreFrom) Stores++;
        Held = Cut;
        _heldSum = sum[Cut];
    }

    /// <summary>Screens of pixels entries [a, b) fill: each triangle's area inside its layer's viewport and the window.</summary>
    public float FillOf(int a, int b)
    {
        double px = 0;
        for (int e = a; e < b; e++) px += RunPixels(_layers[_layer[e]]!, _run[e], _dw, _dh);
        return (float)(px / ((double)_dw * _dh));
    }

    /// <summary>The pixels of a window of dw x dh that run r of mesh m covers (overlaps inside the run counted again).</summary>
    public static double RunPixels(LayerMesh m, int r, int dw, int dh)
    {
        m.WindowViewport(dw, dh, out float vx, out float vy, out float vw, out float vh, out float zoom);
        float x0 = Math.Max(0, vx), y0 = Math.Max(0, vy), x1 = Math.Min(dw, vx + vw), y1 = Math.Min(dh, vy + vh);
        if (x1 <= x0 || y1 <= y0) return 0;
        float ox = vx + vw / 2 - m.CamX * zoom, oy = vy + vh / 2 - m.CamY * zoom;
        var pos = m.Pos; var idx = m.Indices;
        int end = m.RunFirst[r] + m.RunLength[r];
        double px = 0;
        Span<float> poly = stackalloc float[2 * 16];
        Span<float> tmp = stackalloc float[2 * 16];
        for (int i = m.RunFirst[r]; i + 2 < end; i += 3)
        {
            int n = 3;
            for (int k = 0; k < 3; k++)
            {
                int v = idx[i + k] * 3;
                poly[2 * k] = ox + pos[v] * zoom;
                poly[2 * k + 1] = oy + pos[v + 1] * zoom;
            }
            px += ClippedArea(poly, tmp, n, x0, y0, x1, y1);
        }
        return px;
    }

    /// <summary>The area of the polygon (n corners) inside the rectangle.</summary>
    public static double ClippedArea(Span<float> poly, Span<float> tmp, int n, float x0, float y0, float x1, float y1)
    {
        // quick outs: wholly inside, wholly outside one side
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < n; k++)
        {
            minX = Math.Min(minX, poly[2 * k]); maxX = Math.Max(maxX, poly[2 * k]);
            minY = Math.Min(minY, poly[2 * k + 1]); maxY = Math.Max(maxY, poly[2 * k + 1]);
        }
        if (maxX <= x0 || minX >= x1 || maxY <= y0 || minY >= y1) return 0;
        if (minX < x0 || maxX > x1 || minY < y0 || maxY > y1)
        {
            n = ClipSide(poly, tmp, n, 0, x0, 1); n = ClipSide(tmp, poly, n, 0, x1, -1);
            n = ClipSide(poly, tmp, n, 1, y0, 1); n = ClipSide(tmp, poly, n, 1, y1, -1);
        }
        double a = 0;
        for (int k = 0; k < n; k++)
        {
            int j = (k + 1) % n;
            a += (double)poly[2 * k] * poly[2 * j + 1] - (double)poly[2 * j] * poly[2 * k + 1];
        }
        return Math.Abs(a) / 2;
    }

    // one side of the rectangle: keeps the part where sign * (coordinate - at) >= 0
    private static int ClipSide(Span<float> src, Span<float> dst, int n, int axis, float at, int sign)
    {
        int m = 0;
        for (int k = 0; k < n && m < 14; k++)
        {
            int j = (k + 1) % n;
            float ck = sign * (src[2 * k + axis] - at), cj = sign * (src[2 * j + axis] - at);
            if (ck >= 0) { dst[2 * m] = src[2 * k]; dst[2 * m + 1] = src[2 * k + 1]; m++; }
            if ((ck >= 0) != (cj >= 0))
            {
                float t = ck / (ck - cj);
                dst[2 * m] = src[2 * k] + t * (src[2 * j] - src[2 * k]);
                dst[2 * m + 1] = src[2 * k + 1] + t * (src[2 * j + 1] - src[2 * k + 1]);
                m++;
            }
        }
        return m;
    }

    /// <summary>What the layer's camera and viewport add to each of its entries.</summary>
    private static ulong LayerHash(LayerMesh m, int layer)
    {
        ulong h = Mix((ulong)layer, Bits(m.CamX) | (ulong)Bits(m.CamY) << 32);
        h = Mix(h, Bits(m.HalfHeight) | (ulong)Bits(m.ViewX) << 32);
        h = Mix(h, Bits(m.ViewY) | (ulong)Bits(m.ViewW) << 32);
        return Mix(h, Bits(m.ViewH) | (ulong)(uint)m.ScreenWidth << 32);
    }

    /// <summary>The content hash of run r: its state and every corner it draws.</summary>
    public static ulong RunHash(LayerMesh m, int r)
    {
        ulong h = Mix((ulong)(uint)m.RunFlag[r] << 32 | (uint)m.RunTexture[r], (ulong)(uint)m.RunBlend[r] << 32 | (uint)m.RunLength[r]);
        int first = m.RunFirst[r];
        if (m.RunLength[r] <= 0) return h;
        int v0 = m.Indices[first];
        int v1 = r + 1 < m.RunCount ? m.Indices[m.RunFirst[r + 1]] : m.VertexCount;
        if (v1 <= v0) return h;
        h = HashFloats(h, m.Pos.AsSpan(v0 * 3, (v1 - v0) * 3));
        h = HashFloats(h, m.UV.AsSpan(v0 * 2, (v1 - v0) * 2));
        return HashFloats(h, m.Col.AsSpan(v0 * 4, (v1 - v0) * 4));
    }

    private static ulong HashFloats(ulong h, ReadOnlySpan<float> f)
    {
        var u = MemoryMarshal.Cast<float, uint>(f);
        ulong a = h, b = h ^ 0xC2B2AE3D27D4EB4FUL;
        int i = 0;
        for (; i + 1 < u.Length; i += 2)
        {
            a = (a ^ u[i]) * 0x100000001B3UL;
            b = (b ^ u[i + 1]) * 0x9E3779B97F4A7C15UL;
        }
        if (i < u.Length) a = (a ^ u[i]) * 0x100000001B3UL;
        return Mix(a, b);
    }

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
        h ^= h >> 33; h *= 0xFF51AFD7ED558CCDUL; h ^= h >> 33;
        return h;
    }
}
