namespace Game;

/// <summary>The pause picture: the last game picture held under a veil, with the pause mark in the middle.</summary>
public sealed partial class gameSystem
{
    public const int PAUSE_VEIL_ALPHA = 0x80;
    private const int PAUSE_MARK_R = 58;

    /// <summary>The veil over the whole screen and the mark: a navy disc in a gold ring with two cream bars.</summary>
    public void pause_mark_draw()
    {
        bool clip = clip_enable_flg;
        clip_off();
        fillRectRGB(-screen_ofx, -screen_ofy, screen_width, screen_height, PAUSE_VEIL_ALPHA << 24);
        const float cx = 480, cy = 320;
        pause_disc(cx + 3, cy + 4, PAUSE_MARK_R + 4, Color4.FromRgb(0x000000, 0.35f)); // its shadow, down and right
        pause_disc(cx, cy, PAUSE_MARK_R + 4, Color4.FromRgb(0x1B1530, 1f));
        pause_disc(cx, cy, PAUSE_MARK_R + 1, Color4.FromRgb(0xE8C268, 1f));
        pause_disc(cx, cy, PAUSE_MARK_R - 4, Color4.FromRgb(0x22306A, 0.95f));
        var bar = Color4.FromRgb(0xFFF3C8, 1f);
        var ink = Color4.FromRgb(0x1B1530, 1f);
        for (int i = 0; i < 2; i++)
        {
            float x = cx - 22 + i * 28;
            fillRect(x - 2, cy - 28, 20, 58, 0, ink, ink, ink, ink);
            fillRect(x, cy - 26, 16, 54, 0, bar, bar, bar, bar);
        }
        if (clip) clip_on();
    }

    /// <summary>A filled disc as a fan of 32 slices.</summary>
    private void pause_disc(float cx, float cy, float r, in Color4 c)
    {
        const int n = 32;
        for (int k = 0; k < n; k++)
        {
            double a0 = k * Math.PI * 2 / n, a1 = (k + 1) * Math.PI * 2 / n;
            fillTriangle(cx, cy, cx + r * (float)Math.Cos(a0), cy + r * (float)Math.Sin(a0), cx + r * (float)Math.Cos(a1), cy + r * (float)Math.Sin(a1), 0, c, c, c);
        }
    }
}
