using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Render;

/// <summary>
/// What the frame shown last puts on the window, from its layer meshes: which window pixels some drawn triangle
/// covers, and the quads that cover the whole 960 x 640 frame (backdrops, fades, dimmers) but stop short of the
/// area the screen fit shows. A 3D layer counts as covering its viewport (the scene's camera fills it).
/// </summary>
public sealed class ScreenCoverage
{
    public readonly int Width, Height;
    /// <summary>The fitted picture in window pixels (letterbox margins outside it).</summary>
    public readonly int Left, Top, Right, Bottom;
    private readonly bool[] _drawn, _layer;
    /// <summary>Screen-wide quads that leave part of the fitted picture out: layer, window rectangle.</summary>
    public readonly List<string> ShortFills = new();
    /// <summary>Opaque black plain fills reaching into the fitted picture by a pixel or more (border bars drawn inside it).</summary>
    public readonly List<string> BlackInside = new();
    /// <summary>Layers that cover the 960 x 640 frame but not the fitted picture round it (a backdrop cut short).</summary>
    public readonly List<string> ShortLayers = new();

    private ScreenCoverage(int w, int h, ScreenFit fit)
    {
        Width = w; Height = h;
        _drawn = new bool[w * h];
        _layer = new bool[w * h];
        // a window pixel belongs to the fitted picture when its centre does
        Left = (int)MathF.Round(fit.MarginX); Right = w - Left;
        Top = (int)MathF.Round(fit.MarginY); Bottom = h - Top;
    }

    public static ScreenCoverage Of(HeadlessRunner run)
    {
        var g = (HeadlessGraphics)run.Platform.Graphics;
        var gs = run.Game;
        int dw = run.Engine.DisplayWidth, dh = run.Engine.DisplayHeight;
        var c = new ScreenCoverage(dw, dh, gs.display_fit());
        var fit = gs.display_fit();
        float fx0 = fit.ToWindowX(0), fy0 = fit.ToWindowY(0), fx1 = fit.ToWindowX(960), fy1 = fit.ToWindowY(640);
        var world = run.Platform.Scene.World;
        for (int l = 1; l <= 7; l++)
        {
            var cam = world.layerCameras[l];
            if (cam != null && cam.enabled && cam.is3D && cam.setupFrame == world.frame)
                c.Fill(cam.rect.X * dw, (1 - cam.rect.Y - cam.rect.W) * dh, (cam.rect.X + cam.rect.Z) * dw, (1 - cam.rect.Y) * dh);
            var m = g.Layers[l];
            if (m == null) continue;
            Array.Clear(c._layer);
            m.WindowViewport(dw, dh, out float vx, out float vy, out float vw, out float vh, out _);
            for (int r = 0; r < m.RunCount; r++)
            {
                for (int i = m.RunFirst[r]; i + 2 < m.RunFirst[r] + m.RunLength[r]; i += 3)
                {
                    int a = m.Indices[i], b = m.Indices[i + 1], d = m.Indices[i + 2];
                    if (Math.Max(m.Col[a * 4 + 3], Math.Max(m.Col[b * 4 + 3], m.Col[d * 4 + 3])) < 0.02f) continue;
                    var pa = m.ToWindow(m.Pos[a * 3], m.Pos[a * 3 + 1], dw, dh);
                    var pb = m.ToWindow(m.Pos[b * 3], m.Pos[b * 3 + 1], dw, dh);
                    var pd = m.ToWindow(m.Pos[d * 3], m.Pos[d * 3 + 1], dw, dh);
                    c.Triangle(pa, pb, pd, vx, vy, vx + vw, vy + vh);
                    // a quad that spans the whole 960 x 640 frame is a backdrop or a fade: it must span the fitted picture
                    float x0 = Math.Min(pa.x, Math.Min(pb.x, pd.x)), x1 = Math.Max(pa.x, Math.Max(pb.x, pd.x));
                    float y0 = Math.Min(pa.y, Math.Min(pb.y, pd.y)), y1 = Math.Max(pa.y, Math.Max(pb.y, pd.y));
                    // (a plain fill spanning the frame's width or height, the fitted picture's width or height; a
                    // picture only when it spans the whole frame, as windows of the frame's width are laid out in it)
                    bool wide = x0 <= fx0 + 1 && x1 >= fx1 - 1, tall = y0 <= fy0 + 1 && y1 >= fy1 - 1;
                    if (m.RunTexture[r] == 0 && IsOpaqueBlack(m, a) && IsOpaqueBlack(m, b) && IsOpaqueBlack(m, d)
                        && Math.Min(x1, c.Right) - Math.Max(x0, c.Left) >= 1 && Math.Min(y1, c.Bottom) - Math.Max(y0, c.Top) >= 1)
                        c.BlackInside.Add($"layer {l} run {r} ({x0:F1}, {y0:F1})-({x1:F1}, {y1:F1})");
                    if (m.RunTexture[r] != 0 && !(wide && tall)) wide = tall = false;
                    if ((wide && (Math.Max(x0, vx) > c.Left + 1 || Math.Min(x1, vx + vw) < c.Right - 1))
                        || (tall && (Math.Max(y0, vy) > c.Top + 1 || Math.Min(y1, vy + vh) < c.Bottom - 1)))
                        c.ShortFills.Add($"layer {l} run {r} ({x0:F0}, {y0:F0})-({x1:F0}, {y1:F0})");
                }
            }
            c.CheckLayer(l, fx0, fy0, fx1, fy1);
        }
        return c;
    }

    private static bool IsOpaqueBlack(LayerMesh m, int v) =>
        m.Col[v * 4] < 0.01f && m.Col[v * 4 + 1] < 0.01f && m.Col[v * 4 + 2] < 0.01f && m.Col[v * 4 + 3] > 0.98f;

    /// <summary>A layer that covers nearly all of the 960 x 640 frame must cover nearly all of the fitted picture.</summary>
    private void CheckLayer(int l, float fx0, float fy0, float fx1, float fy1)
    {
        int inFrame = 0, frame = 0, outside = 0, outsideDrawn = 0;
        for (int y = Top; y < Bottom; y++)
            for (int x = Left; x < Right; x++)
            {
                bool f = x + 0.5f >= fx0 && x + 0.5f < fx1 && y + 0.5f >= fy0 && y + 0.5f < fy1, d = _layer[y * Width + x];
                if (f) { frame++; if (d) inFrame++; }
                else { outside++; if (d) outsideDrawn++; }
            }
        if (frame > 0 && inFrame >= frame * 0.97 && outside > 0 && outsideDrawn < outside * 0.97)
            ShortLayers.Add($"layer {l}: {100.0 * inFrame / frame:F0}% of the frame, {100.0 * outsideDrawn / outside:F0}% beyond it");
    }

    private void Fill(float x0, float y0, float x1, float y1)
    {
        for (int y = Math.Max(0, (int)MathF.Round(y0)); y < Math.Min(Height, (int)MathF.Round(y1)); y++)
            for (int x = Math.Max(0, (int)MathF.Round(x0)); x < Math.Min(Width, (int)MathF.Round(x1)); x++) _drawn[y * Width + x] = true;
    }

    private void Triangle((float x, float y) a, (float x, float y) b, (float x, float y) c, float cx0, float cy0, float cx1, float cy1)
    {
        float area = (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);
        if (Math.Abs(area) < 1e-6f) return;
        int x0 = Math.Max((int)MathF.Floor(Math.Max(cx0, Math.Min(a.x, Math.Min(b.x, c.x)))), 0);
        int x1 = Math.Min((int)MathF.Ceiling(Math.Min(cx1, Math.Max(a.x, Math.Max(b.x, c.x)))), Width);
        int y0 = Math.Max((int)MathF.Floor(Math.Max(cy0, Math.Min(a.y, Math.Min(b.y, c.y)))), 0);
        int y1 = Math.Min((int)MathF.Ceiling(Math.Min(cy1, Math.Max(a.y, Math.Max(b.y, c.y)))), Height);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = (b.x - a.x) * (py - a.y) - (b.y - a.y) * (px - a.x);
                float w1 = (c.x - b.x) * (py - b.y) - (c.y - b.y) * (px - b.x);
                float w2 = (a.x - c.x) * (py - c.y) - (a.y - c.y) * (px - c.x);
                if (area > 0 ? (w0 >= 0 && w1 >= 0 && w2 >= 0) : (w0 <= 0 && w1 <= 0 && w2 <= 0)) _drawn[y * Width + x] = _layer[y * Width + x] = true;
            }
    }

    /// <summary>Pixels of the fitted picture that nothing covers.</summary>
    public int Undrawn
    {
        get
        {
            int n = 0;
            for (int y = Top; y < Bottom; y++) for (int x = Left; x < Right; x++) if (!_drawn[y * Width + x]) n++;
            return n;
        }
    }

    /// <summary>The bounding box of the undrawn pixels, for a failure message.</summary>
    public string UndrawnBox()
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = Top; y < Bottom; y++)
            for (int x = Left; x < Right; x++)
                if (!_drawn[y * Width + x]) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
        return x1 < 0 ? "none" : $"({x0}, {y0})-({x1}, {y1}) of {Width}x{Height}";
    }
}
