/*
 * Draws seven fixed chart pictures from code and adds each, encoded, to the asset sink. Build
 * walks the picture numbers; Picture makes a canvas, lays a framed panel over it and lets the
 * switch pick the scene. The scene methods use absolute coordinates on the 720 x 440 canvas and
 * paint back to front, so the order of their calls is part of the result. Pentacle, Brick and
 * Sword are shared pieces that the scenes place.
 */
using DataBuilder.Art;
using DataBuilder.State;
using Game;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The tutorial charts' pictures ("set1" 125, 127, 128, 132, 133, 135, 136; 720 x 440, drawn over the top of the
/// screen above the chart's text window): the world map with its pentacles, the wall with its brick slots, a
/// mission board, weapon synthesis and a magic cauldron. They carry no words, so both languages share them.
/// </summary>
public sealed class ChartPictures : IAssetContributor
{
    public const int W = 720, H = 440;

    public void Build(AssetSink sink)
    {
        // These numbers must match the switch in Picture, whose default branch would draw a
        // cauldron for a number it does not know.
        foreach (int n in new[] { 125, 127, 128, 132, 133, 135, 136 })
        {
            // Picture hands the canvas over to its caller, so it is disposed here once its bytes
            // have been encoded.
            using var c = Picture(n);
            ArchiveMembership.Add(sink, $"set1_{n:000}", c.Encode(), $"set1_{n:000}.png");
        }
    }

    public static Canvas Picture(int n)
    {
        var c = new Canvas(W, H);
        Panel(c, 4, 4, W - 8, H - 8, 22, NavyDeep, Gold);
        switch (n)
        {
            case 125: WorldMap(c); break;
            case 127: Wall(c); break;
            case 128: Board(c); break;
            case 132: Synthesis(c, false); break;
            case 133: Synthesis(c, true); break;
            case 135: Cauldron(c, false); break;
            // Takes 136 and any number without a case of its own.
            default: Cauldron(c, true); break;
        }
        return c;
    }

    private static void Pentacle(Canvas c, float cx, float cy, float r, uint hue)
    {
        c.Circle(cx, cy, r + 6, Alpha(hue, 70));
        c.Ring(cx, cy, r, 3, hue);
        for (int k = 0; k < 5; k++)
        {
            // Each step turns 144 degrees, so a line joins a corner to the next but one, and five
            // steps make two full turns that close the star. Starting at -90 degrees puts the
            // first corner at the top, as y grows downwards.
            double a0 = -Math.PI / 2 + k * 4 * Math.PI / 5, a1 = -Math.PI / 2 + (k + 1) * 4 * Math.PI / 5;
            c.Line(cx + r * Math.Cos(a0), cy + r * Math.Sin(a0), cx + r * Math.Cos(a1), cy + r * Math.Sin(a1), 2.5, hue);
        }
    }

    private static void WorldMap(Canvas c)
    {
        using (var sea = Canvas.Vertical(20, H - 20, 0xFF2A6FB0, 0xFF1D4F86)) c.Round(20, 20, W - 40, H - 40, 16, sea);
        // two islands with a road and a tower
        using (var land = Canvas.Poly(90, 300, 140, 160, 260, 110, 380, 150, 420, 260, 330, 360, 170, 370)) c.Path(land, 0xFF6DB45A, Ink, 3);
        using (var land2 = Canvas.Poly(450, 120, 600, 90, 660, 200, 610, 330, 480, 300)) c.Path(land2, 0xFF7CC263, Ink, 3);
        c.Line(200, 300, 290, 200, 5, 0xFFD9B77A); c.Line(290, 200, 380, 230, 5, 0xFFD9B77A);
        c.Round(530, 130, 30, 90, 6, 0xFFB8B0A0); c.Round(524, 120, 42, 18, 5, 0xFF8C847A);
        // The first two marks sit on the road's ends at (200, 300) and (380, 230) and are painted
        // after the road so that they cover them. The pointer goes to the third, yellow one.
        Pentacle(c, 200, 300, 24, Cyan);
        Pentacle(c, 380, 230, 24, Cyan);
        Pentacle(c, 560, 260, 24, Yellow);
        // the cursor on the chosen place, the confirm button at the lower left
        Pointer(c, 565, 262, 60, 60);
        Button(c, 40, 360, 130, 50, Green, true);
        // The centre of the button above: 40 + 130 / 2 and 360 + 50 / 2.
        c.Circle(105, 385, 12, White);
    }

    private static void Brick(Canvas c, float x, float y, float w, float h, uint hue)
    {
        using var p = Canvas.RoundPath(x, y, w, h, 6);
        // The shadow goes down first, so that the brick's body covers all but its offset edge.
        c.Shadow(p, 2, 3, 2, 0x70000000);
        using (var g = Canvas.Vertical(y, y + h, Tint(hue, 0.45f), hue, Tint(hue, -0.4f))) c.Round(x, y, w, h, 6, g);
        c.RoundStroke(x, y, w, h, 6, 2, Ink);
        c.Round(x + 6, y + 4, w - 12, h * 0.3f, 4, Alpha(0xFFFFFF, 70));
    }

    private static void Wall(Canvas c)
    {
        // the stone wall
        for (int row = 0; row < 8; row++)
            for (int col = -1; col < 9; col++)
            {
                // Odd rows shift by half a step of 84. Starting at column -1 fills the gap this
                // leaves on the left: in row 1 that stone has x = -18, is drawn from 24, and the
                // next stone at 66 covers its right part.
                float x = 24 + col * 84 + (row % 2) * 42, y = 24 + row * 50;
                if (x > W - 30 || x + 80 < 24) continue;
                // The width is cut so that no stone passes W - 24: the one at x = 654 becomes 42
                // wide. The shade comes from the stone's row and column.
                c.Round(Math.Max(24, x), y, Math.Min(80, W - 24 - Math.Max(24, x)), 46, 4, Tint(0xFF6E6A80, (Hash(row, col) % 20) / 100f - 0.1f));
            }
        // two sides of four slots
        for (int side = 0; side < 2; side++)
            for (int k = 0; k < 4; k++)
            {
                // k % 2 picks the column and k / 2 the row, so side 0 has slots at x 110 and 220,
                // side 1 at 440 and 550, with rows at y 90 and 220.
                float x = 110 + side * 330 + (k % 2) * 110, y = 90 + (k / 2) * 130;
                Panel(c, x, y, 96, 96, 14, NavyDeep, side == 1 && k == 3 ? Grey : Gold);
                // The fourth slot on this side stays empty; k * 2 takes hues 0, 2 and 4.
                if (side == 0 && k < 3) Brick(c, x + 14, y + 26, 68, 44, Hues[k * 2]);
                if (side == 1 && k == 3)
                {
                    // a locked slot
                    c.Round(x + 30, y + 44, 36, 30, 5, Grey); c.RoundStroke(x + 30, y + 44, 36, 30, 5, 2, Ink);
                    c.Ring(x + 48, y + 42, 12, 5, Grey);
                }
            }
        // a brick on its way into an empty slot
        Brick(c, 470, 300, 74, 46, Purple);
        c.Line(507, 296, 507, 200, 4, Alpha(GoldLight, 200));
        // The arrow's tip ends at y = 186, the lower edge of the slot at (440, 90), and passes
        // over the slot between.
        using (var tip = Canvas.Poly(495, 206, 519, 206, 507, 186)) c.Path(tip, GoldLight, Ink, 2);
    }

    private static void Board(Canvas c)
    {
        for (int p = 0; p < 9; p++)
        {
            float x = 130 + (p % 3) * 156, y = 30 + (p / 3) * 92;
            // The finished cells form a diagonal of the 3 x 3 board. Cell 0 is also taken and gets
            // a red ring, where cells 4 and 8 get a star.
            bool done = p is 0 or 4 or 8, taken = p == 0;
            Panel(c, x, y, 148, 84, 12, done ? 0xFF2E6A4A : 0xFF2A3A6E, done ? GoldLight : Gold);
            c.Round(x + 14, y + 16, 120, 10, 4, Alpha(White, 150));
            c.Round(x + 14, y + 34, 90, 10, 4, Alpha(White, 110));
            Bar(c, x + 14, y + 56, 120, 12, done ? Yellow : Blue, false);
            if (taken) { c.Ring(x + 118, y + 26, 20, 5, Red); c.Circle(x + 118, y + 26, 9, Alpha(Red, 200)); }
            if (done && !taken) ShapeAt(c, Shape.Star, x + 124, y + 20, 12, Yellow);
        }
        // the board panel below, with the two bears of the board's ends
        Panel(c, 270, 320, 180, 90, 14, 0xFF5A3A7A, GoldLight);
        Icon(c, 330, 330, 60, 60, Shape.Gem, Pink);
        ShapeAt(c, Shape.Heart, 200, 365, 26, Pink);
        ShapeAt(c, Shape.Heart, 520, 365, 26, Pink);
    }

    /// <summary>
    /// The sword lies flat on the line y, with its grip starting 22 left of x and its point at x +
    /// len. len must stay above 50, or the blade's shoulders at x + 30 and x + len - 20 cross.
    /// </summary>
    private static void Sword(Canvas c, float x, float y, float len, uint hue, float glow)
    {
        if (glow > 0) c.Circle(x + len / 2, y, len * 0.45f, Alpha(GoldLight, (int)(60 * glow)));
        using (var blade = Canvas.Poly(x + 30, y - 9, x + len - 20, y - 9, x + len, y, x + len - 20, y + 9, x + 30, y + 9)) c.Path(blade, Tint(hue, 0.5f), Ink, 3);
        c.Line(x + 34, y, x + len - 22, y, 2, Alpha(White, 180));
        c.Round(x + 18, y - 26, 14, 52, 5, GoldDark); c.RoundStroke(x + 18, y - 26, 14, 52, 5, 2, Ink);
        c.Round(x - 22, y - 7, 42, 14, 6, Brown); c.RoundStroke(x - 22, y - 7, 42, 14, 6, 2, Ink);
    }

    private static void Synthesis(Canvas c, bool many)
    {
        Panel(c, 250, 60, 220, 120, 16, Navy, GoldLight);
        Sword(c, 285, 120, 160, Cyan, 1);
        int n = many ? 3 : 1;
        for (int k = 0; k < n; k++)
        {
            // Three panels start at 60, 280 and 500; a single one starts at 270, which centres its
            // 180 on the 720 canvas.
            float x = many ? 60 + k * 220 : 270, y = 280;
            Panel(c, x, y - 55, 180, 110, 14, NavyDeep, Gold);
            Sword(c, x + 20, y, 140, Grey, 0);
            // The arrow runs from y 210 up to 160, above the result panel's lower edge at 180, so
            // it has to be drawn after that panel.
            using (var arrow = Canvas.Poly(x + 80, y - 70, x + 100, y - 70, x + 100, y - 95, x + 115, y - 95, x + 90, y - 120, x + 65, y - 95, x + 80, y - 95)) c.Path(arrow, Yellow, Ink, 2);
        }
        if (many)
            for (int k = 0; k < 6; k++) c.Circle(150 + k * 84, 410, 10, Hues[k]);
    }

    private static void Cauldron(Canvas c, bool timer)
    {
        c.Circle(360, 250, 150, Alpha(Purple, 40));
        using (var pot = Canvas.Poly(220, 210, 500, 210, 470, 370, 250, 370)) c.Path(pot, 0xFF3A3A4A, Ink, 4);
        c.Round(200, 196, 320, 30, 14, 0xFF50506A); c.RoundStroke(200, 196, 320, 30, 14, 3, Ink);
        c.Ellipse(360, 208, 140, 12, 0xFF7AE0A0);
        // k % 3 makes the bubbles larger as they rise: heights 180, 146, 112 with radii 10, 14,
        // 18.
        for (int k = 0; k < 7; k++) c.Circle(270 + k * 30, 180 - (k % 3) * 34, 10 + k % 3 * 4, Alpha(0xFF9AF0C0, 200));
        Icon(c, 330, 60, 60, 60, Shape.Potion, Green);
        c.Round(240, 372, 30, 30, 6, Ink); c.Round(450, 372, 30, 30, 6, Ink);
        if (timer)
        {
            c.Circle(600, 110, 62, Cream); c.Ring(600, 110, 62, 5, Ink);
            c.Line(600, 110, 600, 70, 5, Ink); c.Line(600, 110, 630, 122, 5, Ink);
            Button(c, 40, 360, 130, 50, Blue, false);
            c.Round(70, 378, 70, 6, 3, White); c.Round(70, 390, 70, 6, 3, White);
        }
        else Icon(c, 560, 80, 80, 80, Shape.Star, Yellow);
    }
}
