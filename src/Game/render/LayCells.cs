namespace Game;

/// <summary>
/// Where a see-through picture holds anything: the window cut into cells of <see cref="Cell"/> pixels, each marked
/// when the box of a request drawn into the picture reaches it. Outside the marked cells the picture is wholly clear,
/// so laying it on there would leave every pixel as it was: it is laid on only in the rectangles that the marked
/// cells make within each region asked for (the strips around a list's opaque body, where the stage shows through
/// at its edges, between its panels and under the party strip's gaps). A cell wholly inside the part of a quad
/// that paints fully opaque pixels (<see cref="MarkOpaque"/>) is opaque in the picture whatever is drawn over it
/// after, so laid on it would replace the frame: such cells are copied in instead (<see cref="CopyRects"/>), which
/// a software driver does as memory where a blend costs it as much as shading the stage.
/// </summary>
public sealed class LayCells
{
    /// <summary>The side of a cell in window pixels.</summary>
    public const int Cell = 16;
    /// <summary>Most rectangles a frame; a region that would take more is laid on whole.</summary>
    public const int MaxRects = 1024;
    /// <summary>Most regions a frame (the top picture's rectangles times the strips): each has room to be laid on
    /// whole beyond <see cref="MaxRects"/>.</summary>
    public const int MaxRegions = FrameCache.MaxRects * HiddenStrips.MaxStrips;

    private byte[] _cells = Array.Empty<byte>();
    private int _gw, _gh, _dw, _dh;
    private readonly int[] _rects = new int[4 * (MaxRects + MaxRegions)];
    private readonly int[] _copy = new int[4 * MaxRects];

    /// <summary>The rectangles to lay the picture on (x, y, w, h each, from the top left), <see cref="Count"/> of them.</summary>
    public ReadOnlySpan<int> Rects => _rects.AsSpan(0, 4 * Count);
    public int Count { get; private set; }

    /// <summary>The rectangles where the picture is opaque, to copy in after it is laid on (x, y, w, h each, from the
    /// top left; none of them meets <see cref="Rects"/> unless that took a region whole), <see cref="CopyCount"/> of
    /// them. Once these are full the rest is laid on.</summary>
    public ReadOnlySpan<int> CopyRects => _copy.AsSpan(0, 4 * CopyCount);
    public int CopyCount { get; private set; }

    private const byte Reached = 1, Opaque = 2;

    /// <summary>Starts a new picture's cells for a window of dw x dh, none of them marked (the grid grows only
    /// with the window).</summary>
    public void Begin(int dw, int dh)
    {
        _dw = Math.Max(1, dw); _dh = Math.Max(1, dh);
        _gw = (_dw + Cell - 1) / Cell; _gh = (_dh + Cell - 1) / Cell;
        if (_cells.Length < _gw * _gh) _cells = new byte[_gw * _gh];
        else Array.Clear(_cells, 0, _gw * _gh);
        Count = CopyCount = 0;
    }

    /// <summary>Marks the cells a box (x0, y0)-(x1, y1) in window pixels reaches.</summary>
    public void Mark(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0); x1 = Math.Min(x1, _dw); y1 = Math.Min(y1, _dh);
        if (x1 <= x0 || y1 <= y0) return;
        int cx0 = x0 / Cell, cx1 = (x1 - 1) / Cell, cy1 = (y1 - 1) / Cell;
        for (int cy = y0 / Cell; cy <= cy1; cy++)
        {
            var run = _cells.AsSpan(cy * _gw + cx0, cx1 - cx0 + 1);
            for (int i = 0; i < run.Length; i++) if (run[i] == 0) run[i] = Reached;
        }
    }

    /// <summary>Marks opaque the cells wholly inside (x0, y0)-(x1, y1), a rectangle in window pixels where the
    /// picture is fully opaque (the window's edge counts as the cell's: a cell cut by it is inside when the rest is).</summary>
    public void MarkOpaque(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0); x1 = Math.Min(x1, _dw); y1 = Math.Min(y1, _dh);
        int cx0 = (x0 + Cell - 1) / Cell, cy0 = (y0 + Cell - 1) / Cell;
        int cx1 = x1 >= _dw ? _gw : x1 / Cell, cy1 = y1 >= _dh ? _gh : y1 / Cell;
        for (int cy = cy0; cy < cy1; cy++)
            if (cx1 > cx0) _cells.AsSpan(cy * _gw + cx0, cx1 - cx0).Fill(Opaque);
    }

    /// <summary>Forgets the rectangles (the marks stay).</summary>
    public void ClearRects() => Count = CopyCount = 0;

    /// <summary>
    /// Adds the rectangles the marked cells make within the region (x, y, w, h): runs of cells marked alike along
    /// each row of cells, cut to the region, a run with the same columns as one ending right above it taken into
    /// that one; the opaque cells' go to <see cref="CopyRects"/>. They do not overlap each other, so a region laid on
    /// and copied in through them meets each pixel once.
    /// </summary>
    public void Add(int x, int y, int w, int h)
    {
        int rx0 = Math.Max(x, 0), ry0 = Math.Max(y, 0), rx1 = Math.Min(x + w, _dw), ry1 = Math.Min(y + h, _dh);
        if (rx1 <= rx0 || ry1 <= ry0 || Count >= MaxRects + MaxRegions) return;
        int start = Count, copyStart = CopyCount;
        if (start >= MaxRects) { Put(_rects, Count++, rx0, ry0, rx1 - rx0, ry1 - ry0); return; }
        int cx0 = rx0 / Cell, cx1 = (rx1 - 1) / Cell;
        for (int cy = ry0 / Cell; cy <= (ry1 - 1) / Cell; cy++)
        {
            int py0 = Math.Max(ry0, cy * Cell), py1 = Math.Min(ry1, (cy + 1) * Cell);
            var row = _cells.AsSpan(cy * _gw, _gw);
            for (int cx = cx0; cx <= cx1;)
            {
                byte mark = row[cx];
                if (mark == 0) { cx++; continue; }
                int s = cx;
                while (cx <= cx1 && row[cx] == mark) cx++;
                int px0 = Math.Max(rx0, s * Cell), px1 = Math.Min(rx1, cx * Cell);
                if (mark == Opaque)
                {
                    if (Extend(_copy, copyStart, CopyCount, px0, px1, py0, py1)) continue;
                    if (CopyCount < MaxRects) { Put(_copy, CopyCount++, px0, py0, px1 - px0, py1 - py0); continue; }
                }
                if (!Extend(_rects, start, Count, px0, px1, py0, py1))
                {
                    // laid on whole: the copies made for it copy what the blend leaves there all the same
                    if (Count >= MaxRects) { Count = start; Put(_rects, Count++, rx0, ry0, rx1 - rx0, ry1 - ry0); return; }
                    Put(_rects, Count++, px0, py0, px1 - px0, py1 - py0);
                }
            }
        }
    }

    // lengthens the region's rectangle over the same columns that ends where this run begins
    private static bool Extend(int[] rects, int start, int end, int x0, int x1, int y0, int y1)
    {
        for (int k = end - 1; k >= start; k--)
        {
            var r = rects.AsSpan(4 * k, 4);
            if (r[0] == x0 && r[2] == x1 - x0 && r[1] + r[3] == y0) { r[3] = y1 - r[1]; return true; }
        }
        return false;
    }

    private static void Put(int[] rects, int k, int x, int y, int w, int h)
    {
        rects[4 * k] = x; rects[4 * k + 1] = y; rects[4 * k + 2] = w; rects[4 * k + 3] = h;
    }
}
