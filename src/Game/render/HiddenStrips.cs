namespace Game;

/// <summary>
/// The window around the rectangles an opaque picture over the 3D scene paints (<see cref="FrameCache.SceneHide"/>:
/// a battle list's window body, with the bars above and below it), cut into strips that never overlap: a column
/// down each side, and between them the rows above, between and below the rectangles. The rectangles are stacked one
/// above the other; the columns reach in to where all of them begin and end, so a little of a wider one lies in a
/// column (drawn, and painted over after). The 3D scene is drawn in the strips alone, and the see-through top
/// picture laid on there alone, copied in over the rectangles.
/// </summary>
public static class HiddenStrips
{
    /// <summary>The most rectangles stacked, and the most strips around them.</summary>
    public const int MaxRects = 3, MaxStrips = MaxRects + 3;

    /// <summary>
    /// The strips (x, y, w, h from the top left) around the rectangles (x0, y0, x1, y1 each, stacked top to bottom
    /// without overlapping) in a window of dw x dh; their number (none empty).
    /// </summary>
    public static int Around(ReadOnlySpan<int> rects, int dw, int dh, Span<int> strips)
    {
        int k = rects.Length / 4;
        if (k == 0) return 0;
        // where every rectangle reaches across
        int cx0 = 0, cx1 = dw;
        for (int i = 0; i < k; i++) { cx0 = Math.Max(cx0, rects[4 * i]); cx1 = Math.Min(cx1, rects[4 * i + 2]); }
        cx0 = Math.Clamp(cx0, 0, dw); cx1 = Math.Clamp(cx1, cx0, dw);
        int n = 0;
        Add(strips, ref n, 0, 0, cx0, dh);
        Add(strips, ref n, cx1, 0, dw - cx1, dh);
        int y = 0;
        for (int i = 0; i < k; i++)
        {
            int y0 = Math.Clamp(rects[4 * i + 1], y, dh), y1 = Math.Clamp(rects[4 * i + 3], y0, dh);
            Add(strips, ref n, cx0, y, cx1 - cx0, y0 - y);
            y = y1;
        }
        Add(strips, ref n, cx0, y, cx1 - cx0, dh - y);
        return n;
    }

    private static void Add(Span<int> strips, ref int n, int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        strips[4 * n] = x; strips[4 * n + 1] = y; strips[4 * n + 2] = w; strips[4 * n + 3] = h;
        n++;
    }
}
