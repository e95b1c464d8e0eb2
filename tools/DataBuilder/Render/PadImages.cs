using DataBuilder.Art;
using Game;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The on-screen pad's pictures, the system images 0 to 10 of the control table:
/// - 0, the confirm button: a sheet of 128 x 128 cells, the button in cell (0, 0), the boarding mark laid over it
///   next to a vehicle in cell (0, 128) and the landing mark in cell (128, 128);
/// - 1, the button held down;
/// - 2, the pad at rest, and 3 to 10 the same pad held in one of the eight directions. The HUD draws the held
///   direction's picture in place of the resting one, at the same place and size, so all nine are one pad: the
///   same ring and the same four arrows, with the held way lit and the knob pushed towards it.
/// The sizes are the control table's (<see cref="gameSystem.image_file_size"/>), the confirm button's sheet excepted.
/// </summary>
public static class PadImages
{
    private const uint Glass = 0x58101426, Rim = 0xC8FFFFFF, ArrowRest = 0xA0F7F4EA, Lit = 0xFFFFE070;

    /// <summary>The picture of control image i (0 to 10) by its name in the control table.</summary>
    public static Canvas Draw(int i)
    {
        string n = gameSystem.texture_tbl[i];
        int w = gameSystem.image_file_size[2 * i], h = gameSystem.image_file_size[2 * i + 1];
        if (i == 0) return ButtonSheet(w, h);
        if (i == 1) { var c = new Canvas(w, h); Button(c, w / 2f, h / 2f, w / 2f, true); return c; }
        return Pad(w, h, n == "sousa_key" ? (0, 0) : Direction(n));
    }

    /// <summary>The way a held-direction picture points, in screen axes (y down); diagonals as (±1, ±1).</summary>
    private static (int dx, int dy) Direction(string name) => name switch
    {
        "key_right" => (1, 0), "key_left" => (-1, 0), "key_up" => (0, -1), "key_down" => (0, 1),
        "key_right_up" => (1, -1), "key_right_down" => (1, 1), "key_left_up" => (-1, -1), "key_left_down" => (-1, 1),
        _ => throw new FormatException($"control image {name}: not a pad direction"),
    };

    private static Canvas ButtonSheet(int w, int h)
    {
        var c = new Canvas(2 * w, 2 * h);
        Button(c, w / 2f, h / 2f, w / 2f, false);
        Board(c, w / 2f, h + h / 2f, w / 2f);
        Land(c, w + w / 2f, h + h / 2f, w / 2f);
        return c;
    }

    private static void Button(Canvas c, float cx, float cy, float r, bool held)
    {
        c.Circle(cx, cy, r - 3, held ? 0xA0FFE070 : 0x70FFFFFF);
        c.Ring(cx, cy, r - 5, 5, held ? GoldLight : 0xE0FFFFFF);
        c.Ring(cx, cy, r - 2, 2, 0x801B1530);
    }

    /// <summary>Boarding: a sailing boat on a wave with an arrow up onto it.</summary>
    private static void Board(Canvas c, float cx, float cy, float r)
    {
        float ow = Math.Max(2, r / 18);
        using (var hull = Canvas.PolyAround(cx, cy, r, -0.62f, 0.12f, 0.62f, 0.12f, 0.42f, 0.42f, -0.42f, 0.42f)) c.Path(hull, 0xFFB07A44, Ink, ow);
        c.Line(cx - 0.04f * r, cy + 0.12f * r, cx - 0.04f * r, cy - 0.62f * r, ow * 1.3f, Ink);
        using (var sail = Canvas.PolyAround(cx, cy, r, 0.04f, -0.58f, 0.5f, 0.02f, 0.04f, 0.02f)) c.Path(sail, White, Ink, ow);
        using (var flag = Canvas.PolyAround(cx, cy, r, -0.04f, -0.62f, -0.3f, -0.52f, -0.04f, -0.42f)) c.Path(flag, 0xFFC83A3A, Ink, ow * 0.8f);
        c.Line(cx - 0.6f * r, cy + 0.55f * r, cx + 0.6f * r, cy + 0.55f * r, ow * 1.6f, 0xFF5AA8E0);
        using (var up = Canvas.PolyAround(cx, cy, r, -0.62f, -0.16f, -0.44f, -0.4f, -0.26f, -0.16f)) c.Path(up, Lit, Ink, ow);
    }

    /// <summary>Landing: a boot stepping down onto the shore, with an arrow down.</summary>
    private static void Land(Canvas c, float cx, float cy, float r)
    {
        float ow = Math.Max(2, r / 18);
        Marks.Sign(c, "boot", cx - 0.08f * r, cy - 0.02f * r, 0.5f * r, White);
        c.Line(cx - 0.6f * r, cy + 0.55f * r, cx + 0.6f * r, cy + 0.55f * r, ow * 1.6f, 0xFF7CB84A);
        using var down = Canvas.PolyAround(cx, cy, r, 0.38f, -0.2f, 0.56f, 0.04f, 0.74f, -0.2f);
        c.Path(down, Lit, Ink, ow);
    }

    /// <summary>
    /// The pad: a dark glass disc in a white ring, an arrow at each of its four ways and the knob in the middle.
    /// Held (d not zero), the arrows of the held way are lit, a glow fills that side and the knob leans into it.
    /// </summary>
    private static Canvas Pad(int w, int h, (int dx, int dy) d)
    {
        var c = new Canvas(w, h);
        float cx = w / 2f, cy = h / 2f, r = Math.Min(w, h) / 2f;
        bool held = d != (0, 0);
        float len = held ? MathF.Sqrt(d.dx * d.dx + d.dy * d.dy) : 1;
        c.Circle(cx, cy, r - 3, Glass);
        if (held)
        {
            float ux = d.dx / len, uy = d.dy / len;
            using var glow = Canvas.Radial(cx + ux * r * 0.55f, cy + uy * r * 0.55f, r * 0.6f, 0x90FFE070, 0x00FFE070);
            c.Sk.DrawCircle(cx, cy, r - 6, glow);
        }
        c.Ring(cx, cy, r * 0.36f, 2, 0x50FFFFFF);
        c.Ring(cx, cy, r - 5, 5, Rim);
        c.Ring(cx, cy, r - 2, 2, 0x801B1530);
        foreach (var (ax, ay) in new[] { (1, 0), (0, -1), (-1, 0), (0, 1) })
        {
            bool lit = held && (ax != 0 && ax == d.dx || ay != 0 && ay == d.dy);
            Arrow(c, cx, cy, r, ax, ay, lit);
        }
        float push = held ? r * 0.3f / len : 0;
        float kx = cx + d.dx * push, ky = cy + d.dy * push, kr = r * 0.27f;
        c.Circle(kx + 2, ky + 4, kr, 0x50000000);
        using (var face = Canvas.Radial(kx - kr * 0.35f, ky - kr * 0.4f, kr * 1.4f, 0xF0FFFFFF, 0xE0C8CCD8, 0xE08A90A4)) c.Sk.DrawCircle(kx, ky, kr, face);
        c.Ring(kx, ky, kr, 2.5f, held ? 0xFF9A7230 : 0xC01B1530);
        return c;
    }

    /// <summary>One of the pad's four arrows, pointing out along (ax, ay) near the ring.</summary>
    private static void Arrow(Canvas c, float cx, float cy, float r, int ax, int ay, bool lit)
    {
        float tip = r * 0.86f, back = r * 0.62f, half = r * 0.15f;
        float tx = cx + ax * tip, ty = cy + ay * tip, bx = cx + ax * back, by = cy + ay * back;
        using var p = Canvas.Poly(tx, ty, bx - ay * half, by + ax * half, bx + ay * half, by - ax * half);
        c.Path(p, lit ? Lit : ArrowRest, lit ? Ink : 0xA01B1530, lit ? 3 : 2);
    }
}
