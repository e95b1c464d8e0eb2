using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Render;

/// <summary>The textured quads of the frame shown last, in screen pixels (960 x 640, from the top left), with the
/// sheet rectangle each was cut from and its first corner's colour (0xRRGGBBAA), for checks of where a screen
/// puts its pictures; with <c>filled</c>, the plain filled quads too (slot -1, no sheet rectangle).</summary>
public static class ScreenQuads
{
    public readonly record struct Quad(bool Font, int Slot, float SheetX, float SheetW, float SheetH, float X0, float Y0, float X1, float Y1, float SheetY = 0, uint Colour = 0);

    /// <param name="window">the positions in the window's own pixels instead (letterbox margins included)</param>
    /// <param name="filled">the plain filled quads too, in their drawing order among the textured ones</param>
    public static List<Quad> Of(HeadlessRunner run, bool window = false, bool filled = false)
    {
        var g = (HeadlessGraphics)run.Platform.Graphics;
        var gs = run.Game;
        var list = new List<Quad>();
        for (int l = 1; l <= 7; l++)
        {
            var m = g.Layers[l];
            if (m == null) continue;
            for (int r = 0; r < m.RunCount; r++)
            {
                bool plain = m.RunTexture[r] == 0;
                if (plain && !filled) continue;
                bool font = !plain && m.RunTexture[r] == g.Font?.Texture;
                int slot = plain ? -1 : m.RunSlot[r];
                float W = font || plain ? 0 : gs.tex_width[slot], H = font || plain ? 0 : gs.tex_height[slot];
                if (font) W = H = 1;
                for (int i = m.RunFirst[r]; i < m.RunFirst[r] + m.RunLength[r]; i += 6)
                {
                    int v = m.Indices[i];
                    float u0 = float.MaxValue, u1 = float.MinValue, v0 = float.MaxValue, v1 = float.MinValue;
                    float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
                    for (int c = 0; c < 4; c++)
                    {
                        u0 = Math.Min(u0, m.UV[(v + c) * 2]); u1 = Math.Max(u1, m.UV[(v + c) * 2]);
                        v0 = Math.Min(v0, m.UV[(v + c) * 2 + 1]); v1 = Math.Max(v1, m.UV[(v + c) * 2 + 1]);
                        var (px, py) = window
                            ? m.ToWindow(m.Pos[(v + c) * 3], m.Pos[(v + c) * 3 + 1], run.Engine.DisplayWidth, run.Engine.DisplayHeight)
                            : m.ToWindow(m.Pos[(v + c) * 3], m.Pos[(v + c) * 3 + 1], m.ScreenWidth, m.ScreenHeight);
                        x0 = Math.Min(x0, px); x1 = Math.Max(x1, px); y0 = Math.Min(y0, py); y1 = Math.Max(y1, py);
                    }
                    uint col = 0;
                    for (int k = 0; k < 4; k++) col = col << 8 | (uint)Math.Clamp((int)Math.Round(m.Col[v * 4 + k] * 255), 0, 255);
                    list.Add(new Quad(font, slot, u0 * W, (u1 - u0) * W, (v1 - v0) * H, x0, y0, x1, y1, v0 * H, col));
                }
            }
        }
        return list;
    }
}
