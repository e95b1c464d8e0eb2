using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>
/// The window's busy indicator: a small round spinner in the top-right corner (clear of the "taken" label at the bottom right), drawn over the shown frame
/// (after a frame capture has taken its picture, so it never appears in a saved screenshot). It is a navy disc
/// with the window frame's ink edge, gold line and top gloss, and eight gold beads round it of which the lit one
/// runs clockwise, one bead every four frames, with a fading tail. Once started it shows for at least
/// <see cref="MIN_SHOWN_FRAMES"/> frames, so work that ends within the frame it began in is still seen.
/// </summary>
public sealed class BusySpinner
{
    public const int MIN_SHOWN_FRAMES = 30, BEADS = 8, FRAMES_PER_BEAD = 4;

    private static readonly Color Ink = new(0x1B, 0x15, 0x30, 255), NavyDeep = new(0x12, 0x1A, 0x40, 225),
        Navy = new(0x22, 0x30, 0x6A, 235), Gold = new(0xE8, 0xC2, 0x68, 255), GoldLight = new(0xFF, 0xF0, 0xB0, 255),
        GoldDark = new(0x9A, 0x72, 0x30, 255), Shadow = new(0, 0, 0, 90), Gloss = new(0xF7, 0xF4, 0xEA, 46);
    private static readonly float[] BeadX = new float[BEADS], BeadY = new float[BEADS];

    static BusySpinner()
    {
        for (int i = 0; i < BEADS; i++)
        {
            double a = (i * 2 * Math.PI / BEADS) - Math.PI / 2; // bead 0 at the top, then clockwise
            BeadX[i] = (float)Math.Cos(a);
            BeadY[i] = (float)Math.Sin(a);
        }
    }

    private bool _on;
    private int _hold;
    private int _tick;

    /// <summary>True while the spinner is drawn this frame.</summary>
    public bool Visible => _on || _hold > 0;
    /// <summary>The bead lit this frame.</summary>
    public int LitBead => _tick / FRAMES_PER_BEAD % BEADS;

    /// <summary>Started (true) or stopped (false) by the game's device service.</summary>
    public void Set(bool on)
    {
        if (on && !Visible) _tick = 0;
        if (on) _hold = MIN_SHOWN_FRAMES;
        _on = on;
    }

    /// <summary>Hidden at once (a new game in the same window starts without it).</summary>
    public void Reset() { _on = false; _hold = 0; _tick = 0; }

    /// <summary>One shown frame: counts the spinner on (called whether it is drawn or not).</summary>
    public void Advance()
    {
        if (!Visible) return;
        _tick++;
        if (_hold > 0) _hold--;
    }

    /// <summary>Draws the spinner onto a display of <paramref name="dw"/> x <paramref name="dh"/> pixels.</summary>
    public void Draw(int dw, int dh)
    {
        float s = Math.Clamp(dh / 640f, 0.5f, 3f);
        float r = 22 * s;
        var c = new Vector2(dw - 16 * s - r, 16 * s + r);
        RL.DrawCircleV(c + new Vector2(3 * s, 3 * s), r + 2 * s, Shadow);
        RL.DrawCircleV(c, r + 2 * s, Ink);
        RL.DrawCircleV(c, r, Gold);
        RL.DrawCircleV(c, r - 2 * s, Ink);
        RL.DrawCircleV(c, r - 3 * s, NavyDeep);
        RL.DrawCircleV(c, r - 6 * s, Navy);
        RL.DrawEllipse((int)c.X, (int)(c.Y - r * 0.42f), r * 0.58f, r * 0.24f, Gloss);
        int lit = LitBead;
        float ring = r * 0.56f, bead = 3.4f * s;
        for (int i = 0; i < BEADS; i++)
        {
            int behind = (lit - i + BEADS) % BEADS; // 0 the lit bead, 1 the one it just left, ...
            var p = new Vector2(c.X + BeadX[i] * ring, c.Y + BeadY[i] * ring);
            float size = behind == 0 ? bead * 1.25f : bead;
            Color fill = behind switch { 0 => GoldLight, 1 => Gold, 2 => Fade(Gold, 200), 3 => Fade(GoldDark, 200), _ => Fade(GoldDark, 110) };
            RL.DrawCircleV(p, size + 1.5f * s, Ink);
            RL.DrawCircleV(p, size, fill);
            if (behind == 0) RL.DrawCircleV(p - new Vector2(size * 0.35f, size * 0.35f), size * 0.4f, Gloss);
        }
    }

    private static Color Fade(Color c, byte a) => new(c.R, c.G, c.B, a);
}
