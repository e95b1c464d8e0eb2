/*
 * Draws one inventory icon into a box on a canvas, picked by a kind string. Draw first reduces the
 * box to a centre and a side length, lays a glow when the special flag is set, then runs one
 * switch case that builds the icon from filled polygons, lines and circles. Coordinates are
 * fractions of the side measured from the centre, with y growing downwards, so one set of numbers
 * serves any icon size. Within a case later calls paint over earlier ones, so the order of the
 * calls is part of the picture.
 */
using SkiaSharp;
using static DataBuilder.Art.Style;

namespace DataBuilder.Art;

/// <summary>
/// The item icons, drawn without a badge so they read at 26 pixels: the four weapon types of the four heroes
/// (gloves, blocks, brooms, swords), armour, helmet, ring, potion, bag, costume, tickets, fruit and coin; "special"
/// weapons glow. The item icon table gives one icon per item range, so every ordinary item (potions, ethers,
/// herbs, bottles, materials) shares the potion.
/// </summary>
public static class Items
{
    /// <summary>
    /// Lays the icon over whatever the canvas already holds; nothing is cleared first. In a box
    /// that is not square the icon keeps its proportions and is centred along the longer side.
    /// </summary>
    public static void Draw(Canvas c, string kind, bool special, float x, float y, float w, float h)
    {
        // The outline width follows the size but stops at 1.5 pixels so small icons keep a visible
        // edge: a side of 26 gives about 1.86, and any side under 21 gives 1.5.
        float s = Math.Min(w, h), cx = x + w / 2, cy = y + h / 2, ow = Math.Max(1.5f, s / 14);
        // The glow depends on the flag alone, not on the kind, and must come before the switch so
        // that it stays behind the icon.
        if (special)
        {
            // Alpha falls from 192 at the centre through 96 halfway to 0 at the rim. The last stop
            // repeats the middle one's colour, so the outer half only fades and does not change
            // hue.
            using var g = Canvas.Radial(cx, cy, s / 2, 0xC0FFF0A0, 0x60FFC040, 0x00FFC040);
            c.Sk.DrawCircle(cx, cy, s / 2, g);
        }
        // PolyAround overwrites the array it is given, which is harmless here because each call
        // lists its numbers and gets a fresh array; a stored array would be scaled again on its
        // second use. The caller owns the returned path, hence the using around each one.
        SKPath P(params float[] xy) => Canvas.PolyAround(cx, cy, s, xy);
        uint steel = special ? 0xFFFFF4C0 : 0xFFDCE4EE, grip = 0xFF7A4A2A;
        switch (kind)
        {
            case "glove":
                using (var p = P(-0.3f, 0.42f, -0.34f, 0.08f, -0.38f, -0.1f, -0.24f, -0.16f, -0.18f, -0.34f, -0.04f, -0.4f, 0.12f, -0.38f,
                                 0.26f, -0.3f, 0.36f, -0.14f, 0.34f, 0.1f, 0.3f, 0.42f))
                    c.Path(p, special ? 0xFFFFD070 : 0xFFC0603A, Ink, ow);
                // The gaps between the fingers: the tops are spaced 0.14 apart and the feet 0.13,
                // so the first line leans slightly and the third, at 0.18 for both ends, is
                // upright.
                for (int f = 0; f < 3; f++) c.Line(cx + (-0.1f + 0.14f * f) * s, cy - 0.36f * s, cx + (-0.08f + 0.13f * f) * s, cy - 0.16f * s, ow, Alpha(Ink, 150));
                // The cuff covers the lower outline of the hand, so the line after it redraws an
                // edge where the two meet.
                c.Round(cx - 0.34f * s, cy + 0.22f * s, 0.68f * s, 0.2f * s, 0.05f * s, special ? Gold : 0xFFE8D8B8);
                c.Line(cx - 0.34f * s, cy + 0.22f * s, cx + 0.34f * s, cy + 0.22f * s, ow, Ink);
                break;
            case "block":
                // The whole silhouette in the front face's colour; the top and right faces are
                // laid over it next, and what stays visible is the front.
                using (var p = P(-0.4f, -0.16f, -0.2f, -0.34f, 0.4f, -0.34f, 0.4f, 0.22f, 0.2f, 0.4f, -0.4f, 0.4f)) c.Path(p, special ? 0xFFFFC060 : 0xFFC25A3C, Ink, ow);
                using (var p = P(-0.4f, -0.16f, -0.2f, -0.34f, 0.4f, -0.34f, 0.2f, -0.16f)) c.Path(p, special ? 0xFFFFE8A0 : 0xFFE08A64, Ink, ow);
                using (var p = P(0.2f, -0.16f, 0.4f, -0.34f, 0.4f, 0.22f, 0.2f, 0.4f)) c.Path(p, special ? 0xFFD89A30 : 0xFF8E3A26, Ink, ow);
                c.Line(cx - 0.4f * s, cy + 0.12f * s, cx + 0.2f * s, cy + 0.12f * s, ow, Alpha(Cream, 200));
                // The upright joints are staggered, at -0.1 above the level joint and 0.06 below
                // it, to give a brick pattern.
                c.Line(cx - 0.1f * s, cy - 0.16f * s, cx - 0.1f * s, cy + 0.12f * s, ow, Alpha(Cream, 200));
                c.Line(cx + 0.06f * s, cy + 0.12f * s, cx + 0.06f * s, cy + 0.4f * s, ow, Alpha(Cream, 200));
                break;
            case "broom":
                // An outlined stick is two strokes on the same line, ink at 2.4 widths and wood at
                // 1.1, leaving 0.65 of a width as a border on each side. The bristles come later
                // and hide its lower end.
                c.Line(cx + 0.4f * s, cy - 0.44f * s, cx - 0.08f * s, cy + 0.06f * s, ow * 2.4f, Ink);
                c.Line(cx + 0.4f * s, cy - 0.44f * s, cx - 0.08f * s, cy + 0.06f * s, ow * 1.1f, 0xFF9C6B3C);
                using (var p = P(-0.02f, -0.02f, 0.1f, 0.1f, -0.12f, 0.46f, -0.46f, 0.12f)) c.Path(p, special ? 0xFFFFE070 : 0xFFE8C060, Ink, ow);
                c.Line(cx - 0.06f * s, cy + 0.04f * s, cx + 0.04f * s, cy + 0.14f * s, ow * 1.6f, Red);
                for (int b = 0; b < 3; b++) c.Line(cx + (-0.1f - 0.08f * b) * s, cy + (0.16f + 0.03f * b) * s, cx + (-0.28f - 0.04f * b) * s, cy + (0.36f - 0.06f * b) * s, ow * 0.8f, Alpha(Ink, 120));
                break;
            case "sword":
                using (var p = P(0.3f, -0.42f, 0.42f, -0.42f, 0.42f, -0.3f, -0.1f, 0.2f, -0.2f, 0.1f)) c.Path(p, steel, Ink, ow);
                // The guard's upper edge runs exactly along the blade's base (y - x = 0.3 for
                // both), so moving one means moving the other.
                using (var p = P(-0.28f, 0.02f, -0.02f, 0.28f, -0.08f, 0.34f, -0.34f, 0.08f)) c.Path(p, Gold, Ink, ow);
                using (var p = P(-0.2f, 0.2f, -0.12f, 0.28f, -0.36f, 0.44f, -0.44f, 0.36f)) c.Path(p, grip, Ink, ow);
                break;
            case "spear":
                c.Line(cx - 0.4f * s, cy + 0.4f * s, cx + 0.2f * s, cy - 0.2f * s, ow * 2.4f, Ink);
                c.Line(cx - 0.4f * s, cy + 0.4f * s, cx + 0.2f * s, cy - 0.2f * s, ow * 1.1f, grip);
                using (var p = P(0.44f, -0.44f, 0.3f, -0.06f, 0.14f, -0.14f, 0.06f, -0.3f)) c.Path(p, steel, Ink, ow);
                break;
            case "axe":
                c.Line(cx - 0.36f * s, cy + 0.42f * s, cx + 0.22f * s, cy - 0.3f * s, ow * 2.4f, Ink);
                c.Line(cx - 0.36f * s, cy + 0.42f * s, cx + 0.22f * s, cy - 0.3f * s, ow * 1.1f, grip);
                using (var p = P(0.02f, -0.36f, 0.3f, -0.46f, 0.46f, -0.1f, 0.24f, 0.02f, 0.12f, -0.12f)) c.Path(p, steel, Ink, ow);
                break;
            case "staff":
                c.Line(cx - 0.36f * s, cy + 0.44f * s, cx + 0.16f * s, cy - 0.2f * s, ow * 2.4f, Ink);
                c.Line(cx - 0.36f * s, cy + 0.44f * s, cx + 0.16f * s, cy - 0.2f * s, ow * 1.1f, 0xFF9C6B3C);
                c.Circle(cx + 0.22f * s, cy - 0.26f * s, 0.17f * s, Ink);
                // Shrinking the radius by the outline width leaves an ink rim of just that width:
                // at a side of 26 the radii are about 4.4 and 2.6.
                c.Circle(cx + 0.22f * s, cy - 0.26f * s, 0.17f * s - ow, special ? 0xFFFFE070 : Cyan);
                c.Circle(cx + 0.18f * s, cy - 0.3f * s, 0.05f * s, 0xE0FFFFFF);
                break;
            case "armour":
                using (var p = P(-0.42f, -0.3f, -0.16f, -0.42f, 0, -0.32f, 0.16f, -0.42f, 0.42f, -0.3f, 0.34f, 0.04f, 0.26f, 0, 0.26f, 0.42f, -0.26f, 0.42f, -0.26f, 0, -0.34f, 0.04f))
                    c.Path(p, 0xFF9AA6C8, Ink, ow);
                c.Line(cx, cy - 0.3f * s, cx, cy + 0.4f * s, ow, Alpha(Ink, 140));
                break;
            case "costume":
                using (var p = P(-0.42f, -0.3f, -0.14f, -0.42f, 0, -0.3f, 0.14f, -0.42f, 0.42f, -0.3f, 0.36f, 0, 0.24f, -0.04f, 0.34f, 0.44f, -0.34f, 0.44f, -0.24f, -0.04f, -0.36f, 0))
                    c.Path(p, Pink, Ink, ow);
                Style.ShapeAt(c, Shape.Star, cx, cy + 0.12f * s, 0.12f * s, Yellow);
                break;
            case "helmet":
                using (var p = P(-0.4f, 0.24f, -0.38f, -0.08f, -0.2f, -0.36f, 0.2f, -0.36f, 0.38f, -0.08f, 0.4f, 0.24f)) c.Path(p, 0xFFB8C2D4, Ink, ow);
                // The brim is drawn after the dome to hide its bottom edge, and reaches 0.04 of
                // the side past it left and right.
                c.Round(cx - 0.44f * s, cy + 0.16f * s, 0.88f * s, 0.16f * s, 0.06f * s, Gold);
                c.Line(cx - 0.16f * s, cy - 0.24f * s, cx - 0.04f * s, cy - 0.3f * s, ow, 0xC0FFFFFF);
                break;
            case "ring":
                // Both strokes share one radius, so the wider ink one shows on the inside and the
                // outside of the gold band alike.
                c.Ring(cx, cy + 0.1f * s, 0.26f * s, ow * 2.6f, Ink);
                c.Ring(cx, cy + 0.1f * s, 0.26f * s, ow * 1.2f, Gold);
                Style.ShapeAt(c, Shape.Gem, cx, cy - 0.2f * s, 0.16f * s, Red);
                break;
            case "potion": Style.ShapeAt(c, Shape.Potion, cx, cy, 0.46f * s, Green); break;
            case "bag":
                using (var p = P(-0.14f, -0.4f, 0.14f, -0.4f, 0.06f, -0.24f, 0.38f, 0.1f, 0.3f, 0.42f, -0.3f, 0.42f, -0.38f, 0.1f, -0.06f, -0.24f)) c.Path(p, 0xFFC89A5A, Ink, ow);
                c.Line(cx - 0.12f * s, cy - 0.22f * s, cx + 0.12f * s, cy - 0.22f * s, ow, Red);
                break;
            case "ticket":
                using (var p = P(-0.44f, -0.24f, 0.44f, -0.24f, 0.44f, -0.08f, 0.36f, 0, 0.44f, 0.08f, 0.44f, 0.24f, -0.44f, 0.24f, -0.44f, 0.08f, -0.36f, 0, -0.44f, -0.08f))
                    c.Path(p, special ? Gold : 0xFFF2E6C8, Ink, ow);
                Style.ShapeAt(c, Shape.Star, cx, cy, 0.14f * s, special ? Red : Blue);
                break;
            case "fruit":
                c.Circle(cx, cy + 0.08f * s, 0.32f * s, Ink);
                c.Circle(cx, cy + 0.08f * s, 0.32f * s - ow, 0xFFFF6A5A);
                c.Circle(cx - 0.1f * s, cy - 0.02f * s, 0.08f * s, 0xC0FFFFFF);
                Style.ShapeAt(c, Shape.Leaf, cx + 0.14f * s, cy - 0.3f * s, 0.14f * s, Green);
                break;
            case "coin":
                Style.ShapeAt(c, Shape.Coin, cx, cy, 0.46f * s, Gold);
                c.Circle(cx - 0.1f * s, cy - 0.08f * s, 0.06f * s, Ink); c.Circle(cx + 0.1f * s, cy - 0.08f * s, 0.06f * s, Ink);
                break;
            // An unknown kind is not an error: it draws a blue gem, so a misspelt name shows up
            // only in the picture.
            default: Style.ShapeAt(c, Shape.Gem, cx, cy, 0.4f * s, Blue); break;
        }
    }
}
