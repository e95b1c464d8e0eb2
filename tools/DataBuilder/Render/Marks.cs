/*
 * Paints one small picture per call into a rectangle of the sheet, built from vector shapes rather
 * than image files. Draw chooses the painter by the first part of the piece kind, derives a centre
 * and a short side from the rectangle, and either paints in place or hands over to Badge, Sign,
 * Pin, Lock, Coin, Ticket and the like. A kind it does not know gives false, while an unknown
 * colour or sign name throws. No state is kept between calls except on the canvas, so each
 * rotation is undone before its painter goes on. Parts are laid back to front: shadow and ink
 * first, then the coloured face, then lines and highlights.
 */
using System.Globalization;
using DataBuilder.Art;
using SkiaSharp;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The system sheet's pictures of their own: the main menu's entry icons, the HUD buttons, currencies, labels,
/// locks, map pins, balloons, stamps and tabs. Each piece kind of content/render/system_sheet.tsv that is not a
/// window skin, digit or item icon is painted here.
/// </summary>
public static class Marks
{
    /// <summary>Paints the piece kind k (split at ':') into the rectangle; false when the kind is not one of these.</summary>
    public static bool Draw(Canvas c, string[] k, int x, int y, int w, int h, bool english)
    {
        // Round marks scale from the short side s, so they fit a cell that is not square. Dividing
        // by 2f keeps the half pixel: a width of 25 puts the centre 12.5 from the left.
        float cx = x + w / 2f, cy = y + h / 2f, s = Math.Min(w, h);
        // How many parts k must hold depends on the kind: "dash" reads k[0] alone, "badge" up to
        // k[2], "tag" up to k[3]. A row with too few parts ends in an index exception, not in
        // false.
        switch (k[0])
        {
            // The sign is painted after the badge so that it lies on it. In a cell with s = 40 the
            // badge has radius 19 and the sign radius 12.
            case "badge":
                Badge(c, cx, cy, s / 2f - 1, HueOf(k[2]));
                Sign(c, k[1], cx, cy, s * 0.3f, White);
                return true;
            // The disc's alpha runs 150, 60, 0 from centre to rim, so it melts into the button
            // beneath with no visible edge.
            case "tabicon":
                // a large sign standing on a soft disc, drawn over the tab button
                using (var g = Canvas.Radial(cx, cy, s * 0.5f, Alpha(HueOf(k[2]), 150), Alpha(HueOf(k[2]), 60), Alpha(HueOf(k[2]), 0))) c.Sk.DrawCircle(cx, cy, s * 0.5f, g);
                Sign(c, k[1], cx, cy, s * 0.36f, Tint(HueOf(k[2]), 0.55f));
                return true;
            case "cell":
            {
                // a cell of a skill's range grid: marked cells in the side's colour, the origin with a gold ring
                uint hue = HueOf(k[2]);
                // The cell keeps 3 pixels clear on each side, so two touching cells show a 6 pixel
                // gap. The coloured face is inset 2 more, which leaves the ink as an outline.
                c.Round(x + 3, y + 3, w - 6, h - 6, 4, Ink);
                c.Round(x + 5, y + 5, w - 10, h - 10, 3, hue);
                // The ring comes last because it is stroked on the edge of the coloured face and
                // would otherwise be half covered.
                if (k[1] == "origin") c.RoundStroke(x + 5, y + 5, w - 10, h - 10, 3, 2.5f, GoldLight);
                return true;
            }
            case "knob":
                // The corner radius is half the short side of the inset button, which makes a
                // square cell's knob a full circle: 32 by 32 gives a 28 pixel button with radius
                // 14.
                Button(c, x + 2, y + 2, w - 4, h - 4, Grey, false, (Math.Min(w, h) - 4) / 2f);
                return true;
            // Any second part other than "gold" gives the silver coin with the shield.
            case "coin": Coin(c, cx, cy, s / 2f - 2, k[1] == "gold"); return true;
            case "gem":
            {
                float r = s / 2f - 2;
                // Five points going round from the left end of the widest line, over the flat top,
                // to the right end and down to the tip. The widest line lies r * 0.25 above the
                // centre, and the facet lines below start from it.
                using var p = Canvas.Poly(cx - r * 0.85f, cy - r * 0.25f, cx - r * 0.45f, cy - r * 0.8f, cx + r * 0.45f, cy - r * 0.8f, cx + r * 0.85f, cy - r * 0.25f, cx, cy + r * 0.95f);
                c.Shadow(p, 1.5f, 2, 1.5f);
                using (var g = Canvas.Vertical(cy - r, cy + r, 0xFFFFD0F0, Pink, 0xFFB03A88)) { c.Sk.DrawPath(p, g); }
                // A fill of 0 is fully transparent, so this call adds the outline and leaves the
                // gradient just painted. The same pattern recurs wherever a gradient shape gets
                // its ink.
                c.Path(p, 0, Ink, Math.Max(1.5f, r / 7));
                c.Line(cx - r * 0.85f, cy - r * 0.25f, cx + r * 0.85f, cy - r * 0.25f, 1.2f, Alpha(Ink, 140));
                // The two lower facets meet at 0.9 r, just short of the tip at 0.95 r, so they end
                // beside the outline and do not poke through it.
                c.Line(cx - r * 0.3f, cy - r * 0.25f, cx, cy + r * 0.9f, 1.2f, Alpha(Ink, 110));
                c.Line(cx + r * 0.3f, cy - r * 0.25f, cx, cy + r * 0.9f, 1.2f, Alpha(Ink, 110));
                c.Circle(cx - r * 0.35f, cy - r * 0.45f, r * 0.12f, Alpha(0xFFFFFF, 220));
                return true;
            }
            case "ticket": Ticket(c, x, y, w, h, k[1] == "gold"); return true;
            // Where an end must look straight, the bar runs 20 pixels past the cell so that its
            // rounding falls outside: "L" overruns on the right, "R" on the left, any other part
            // on both sides. This works while the cap radius (h - 4) / 2 is at most 20, that is up
            // to h = 44. Nothing here cuts the overrun off.
            case "vol":
            {
                // the volume slider's gold fill: caps round off the two ends of the stretched middle
                float l = k[1] == "L" ? x + 2 : x - 20, r = k[1] == "R" ? x + w - 2 : x + w + 20;
                using var g = Canvas.Vertical(y + 2, y + h - 2, GoldLight, Gold, GoldDark);
                c.Round(l, y + 2, r - l, h - 4, (h - 4) / 2f, g);
                c.Fill(x, y + 3, w, 2, 0x50FFFFFF);
                return true;
            }
            case "tag":
            {
                // The row carries both wordings: k[1] is the English one, k[2] the other. The same
                // order holds for "tablabel".
                string s0 = english ? k[1] : k[2];
                // 0 marks a label without a plate. "plain" has to be caught here, since HueOf does
                // not know that word and would throw.
                uint hue = k[3] == "plain" ? 0 : HueOf(k[3]);
                if (hue != 0)
                {
                    c.Round(x + 0.5f, y + 0.5f, w - 1, h - 1, h / 2f - 1, Ink);
                    using (var g = Canvas.Vertical(y, y + h, Tint(hue, 0.35f), Tint(hue, -0.3f))) c.Round(x + 1.5f, y + 1.5f, w - 3, h - 3, h / 2f - 2, g);
                    // On a plate the text is a little smaller, 0.72 of the height instead of 0.8,
                    // and keeps 2 pixels from each side, so that the rounded ends stay clear.
                    c.TextIn(s0, x + 2, y, w - 4, h, White, Ink, false, h * 0.72f);
                }
                else c.TextIn(s0, x, y, w, h, White, Ink, false, h * 0.8f);
                return true;
            }
            case "dash":
                // a blank figure's dash: five of them 8 pixels apart read as a broken line
                c.Round(x + 1.5f, cy - 1.5f, w - 3, 3, 1.5f, Ink);
                // The light core is half a pixel smaller on every side than the ink bar. In a cell
                // 8 wide the ink takes 5 pixels, which leaves 3 of gap to the next dash.
                c.Round(x + 2, cy - 1, w - 4, 2, 1, 0xFFE8ECF8);
                return true;
            // The kind was split at ':', so a glyph that is itself a colon arrives as an empty
            // part and is put back here.
            case "glyph": Glyph(c, k[1].Length == 0 ? ":" : k[1], x, y, w, h, White, 0xFFC8D2F0); return true;
            case "pop":
            {
                // the approach marker: a golden "!" that pops up (frames 0-2) and rests (frame 3); the shine rides on it
                if (k[1] == "shine")
                {
                    // Four rays on the diagonals, at 45, 135, 225 and 315 degrees, each from 0.2 s
                    // to 0.44 s. The bar of the "!" is at most about 0.15 s wide to either side,
                    // so the rays start clear of it.
                    for (int i = 0; i < 4; i++)
                    {
                        float a = i * MathF.PI / 2 + MathF.PI / 4;
                        c.Line(cx + MathF.Cos(a) * s * 0.2f, cy + MathF.Sin(a) * s * 0.2f, cx + MathF.Cos(a) * s * 0.44f, cy + MathF.Sin(a) * s * 0.44f, 2.5f, Alpha(GoldLight, 200));
                    }
                    return true;
                }
                // Anything but "shine" must be a whole number, otherwise Parse throws.
                int f = int.Parse(k[1], CultureInfo.InvariantCulture);
                // The sizes grow past full in frame 2 and settle at 0.92. Every number other than
                // 0, 1 and 2 gets the resting size.
                float sc = f switch { 0 => 0.45f, 1 => 0.8f, 2 => 1.05f, _ => 0.92f };
                // A smaller mark is moved down so that it seems to grow out of its foot. From
                // frame 0 to frame 2 the foot goes from about 0.36 s to 0.45 s below the centre,
                // while the top rises from 0.04 s to 0.5 s above it.
                Exclaim(c, cx, cy + (1 - sc) * s * 0.3f, s * 0.46f * sc, Yellow);
                return true;
            }
            case "balloon":
            {
                // The body ends at y + h - 14 and the tail starts at y + h - 16. The 2 pixels of
                // overlap let the union become one outline with no line across the tail's root.
                using var p = Canvas.RoundPath(x + 3, y + 3, w - 6, h - 17, 12);
                using var tail = Canvas.Poly(cx - 7, y + h - 16, cx + 7, y + h - 16, cx, y + h - 3);
                // Op gives null when the path operation fails; the balloon is then drawn without
                // its tail.
                using var u = p.Op(tail, SKPathOp.Union) ?? p;
                c.Shadow(u, 1.5f, 2, 1.5f);
                c.Path(u, White, Ink, 2.5f);
                return true;
            }
            case "bicon":
                // the icons inside a field balloon: talk dots, a note that sways (two frames), a heart
                switch (k[1])
                {
                    case "dots":
                        // i runs -1, 0, 1, so the middle dot sits on the centre and the others
                        // 0.28 s to each side.
                        for (int i = -1; i <= 1; i++) { c.Circle(cx + i * s * 0.28f, cy, s * 0.11f, Ink); c.Circle(cx + i * s * 0.28f, cy, s * 0.07f, NavyLight); }
                        break;
                    case "note":
                    {
                        // The two frames lean 6 degrees either way: "1" turns clockwise, any other
                        // value counterclockwise. This kind needs a third part for "note" alone.
                        float t = k[2] == "1" ? 6 : -6;
                        c.Sk.Save(); c.Sk.RotateDegrees(t, cx, cy);
                        c.Circle(cx - s * 0.12f, cy + s * 0.22f, s * 0.16f, Ink);
                        c.Circle(cx - s * 0.12f, cy + s * 0.22f, s * 0.11f, Orange);
                        // The stem starts at the right side of the note head and the flag
                        // continues from the stem's upper end, so the three parts must move
                        // together if one is changed.
                        c.Line(cx + s * 0.02f, cy + s * 0.2f, cx + s * 0.02f, cy - s * 0.32f, s * 0.07f, Ink);
                        c.Line(cx + s * 0.02f, cy - s * 0.32f, cx + s * 0.26f, cy - s * 0.18f, s * 0.09f, Ink);
                        c.Sk.Restore();
                        break;
                    }
                    // Any other name paints the heart; unlike an unknown sign it does not throw.
                    default: ShapeAt(c, Shape.Heart, cx, cy, s * 0.36f, Pink); break;
                }
                return true;
            case "notice":
                Badge(c, cx, cy, s / 2f - 1, Red);
                Exclaim(c, cx, cy, s * 0.34f, White);
                return true;
            case "ready":
                Badge(c, cx, cy, s / 2f - 1, Green);
                // The check mark is two strokes that share the corner point (-0.04 s, 0.17 s) from
                // the centre.
                c.Line(cx - s * 0.2f, cy, cx - s * 0.04f, cy + s * 0.17f, s * 0.1f, White);
                c.Line(cx - s * 0.04f, cy + s * 0.17f, cx + s * 0.22f, cy - s * 0.18f, s * 0.1f, White);
                return true;
            case "tick":
                // Both ink strokes go down before either green one. Finishing one stroke at a time
                // would lay the second stroke's ink over the green at the corner. With s = 20 the
                // ink is 4 wide and the green 2.2, a rim of 0.9 on each side.
                c.Line(x + w * 0.2f, y + h * 0.5f, x + w * 0.42f, y + h * 0.75f, s * 0.2f, Ink);
                c.Line(x + w * 0.42f, y + h * 0.75f, x + w * 0.82f, y + h * 0.22f, s * 0.2f, Ink);
                c.Line(x + w * 0.2f, y + h * 0.5f, x + w * 0.42f, y + h * 0.75f, s * 0.11f, Green);
                c.Line(x + w * 0.42f, y + h * 0.75f, x + w * 0.82f, y + h * 0.22f, s * 0.11f, Green);
                return true;
            case "pin": Pin(c, k[1], cx, cy, s); return true;
            case "lock": Lock(c, cx, cy, s, k[1] == "open"); return true;
            case "frame":
                // the box an item icon sits in: a dark rounded well with a gold rim
                c.Round(x + 1, y + 1, w - 2, h - 2, 9, Ink);
                // The well starts 1.5 pixels inside the ink, and the gold rim is stroked along
                // that same edge, so it covers the seam between the two.
                using (var g = Canvas.Vertical(y, y + h, NavyLight, NavyDeep)) c.Round(x + 2.5f, y + 2.5f, w - 5, h - 5, 8, g);
                c.RoundStroke(x + 2.5f, y + 2.5f, w - 5, h - 5, 8, 1.5f, Gold);
                // A faint gloss over the top fifth, with alpha 0x26 or about 15 percent. It is
                // painted after the well and would vanish under it.
                c.Round(x + 5, y + 4, w - 10, h * 0.2f, 5, 0x26FFFFFF);
                return true;
            case "pm":
                // Anything but "+" is taken as minus and gets the red button.
                Button(c, x + 2, y + 2, w - 4, h - 4, k[1] == "+" ? Green : Red, false, (h - 4) / 2f);
                c.Line(cx - s * 0.22f, cy, cx + s * 0.22f, cy, s * 0.13f, Ink);
                c.Line(cx - s * 0.2f, cy, cx + s * 0.2f, cy, s * 0.08f, White);
                // The upright's ink cuts through the white bar already drawn, so the white bar is
                // painted again at the end to make the plus one unbroken shape.
                if (k[1] == "+") { c.Line(cx, cy - s * 0.22f, cx, cy + s * 0.22f, s * 0.13f, Ink); c.Line(cx, cy - s * 0.2f, cx, cy + s * 0.2f, s * 0.08f, White); c.Line(cx - s * 0.2f, cy, cx + s * 0.2f, cy, s * 0.08f, White); }
                return true;
            case "stamp":
            {
                // the sold-out stamp, tilted, in two languages
                c.Sk.Save();
                // The angle is counterclockwise, so the right end rises. The matching Restore is
                // needed, or every later piece on the canvas would be tilted too.
                c.Sk.RotateDegrees(-8, cx, cy);
                c.RoundStroke(x + 12, y + 14, w - 24, h - 28, 10, 6, Alpha(Red, 230));
                c.RoundStroke(x + 19, y + 21, w - 38, h - 42, 6, 2, Alpha(Red, 200));
                c.TextIn(english ? "SOLD OUT" : "売り切れ", x + 20, y + 20, w - 40, h - 40, Alpha(Red, 240), 0, english, h * 0.4f);
                c.Sk.Restore();
                return true;
            }
            case "stamp2":
                c.Ring(cx, cy, s / 2f - 2, 2.5f, Alpha(Red, 230));
                c.TextIn(english ? "OK" : "済", x + 4, y + 4, w - 8, h - 8, Alpha(Red, 240), 0, english, h * 0.55f);
                return true;
            case "new":
                c.Round(x + 1, y + 1, w - 2, h - 2, 5, Ink);
                using (var g = Canvas.Vertical(y, y + h, 0xFFFF8A8A, Red)) c.Round(x + 2, y + 2, w - 4, h - 4, 4, g);
                c.TextIn(english ? "NEW" : "新着", x + 2, y, w - 4, h, White, 0, false, h * 0.72f);
                return true;
            case "page":
            {
                // the page arrow of long lists, pointing left (the right one is drawn mirrored)
                using var p = Canvas.Poly(x + w * 0.12f, cy, x + w * 0.84f, y + h * 0.1f, x + w * 0.7f, cy, x + w * 0.84f, y + h * 0.9f);
                c.Shadow(p, 2, 3, 2);
                using (var g = Canvas.Vertical(y, y + h, GoldLight, Gold, GoldDark)) c.Sk.DrawPath(p, g);
                c.Path(p, 0, Ink, 3);
                return true;
            }
            case "sample":
                // the key layout screen's sample of a translucent on-screen button: the menu button
                Button(c, x + 2, y + 2, w - 4, h - 4, NavyLight, false, (s - 4) / 2f);
                Sign(c, "person", cx, cy, s * 0.26f, White);
                return true;
            case "hudbtn":
                // A second part of "1" gives the button a different face colour; the shape stays
                // the same.
                Button(c, x + 2, y + 2, w - 4, h - 4, k[1] == "1" ? 0xFF7A3A8A : NavyLight, false, (Math.Min(w, h) - 4) / 2f);
                return true;
            case "synth":
            {
                // the synthesize button's icon: a weapon on its badge with a green arrow growing up beside it and
                // the sparks of the materials it takes in
                float r = h / 2f - 2, bx = x + r + 3;
                // The layout is measured from h and expects a cell wider than high: badge at the
                // left, arrow at the right. With w = 60 and h = 36 the badge spans 3 to 35 and the
                // arrow is centred at 47.2 with size 10.8, so they just miss each other.
                Badge(c, bx, cy, r, Orange);
                // The turn is about the badge's centre, so the sword leans without leaving the
                // badge. It is undone before the arrow, which must stand straight.
                c.Sk.Save(); c.Sk.RotateDegrees(35, bx, cy);
                ShapeAt(c, Shape.Sword, bx, cy, r * 0.72f, White);
                c.Sk.Restore();
                ShapeAt(c, Shape.Arrow, x + w - h * 0.3f - 2, cy + h * 0.08f, h * 0.3f, Green);
                Spark(c, x + w - h * 0.62f, y + h * 0.16f, h * 0.1f);
                Spark(c, x + w - h * 0.14f, y + h * 0.2f, h * 0.07f);
                return true;
            }
            case "iconbtn":
                // The corner radius is fixed at 14 here, not half the height, so a large button
                // stays a rounded square.
                Button(c, x + 2, y + 2, w - 4, h - 4, NavyLight, false, 14);
                return true;
            case "tablabel":
                c.TextIn(english ? k[1] : k[2], x, y, w, h, White, Ink, false, h * 0.72f);
                return true;
            case "crown":
            {
                // Seven points from the lower left: the outer spikes reach 0.3 h, the middle one
                // 0.18 h and so stands highest, with valleys at 0.52 h between them.
                using var p = Canvas.Poly(x + w * 0.12f, y + h * 0.78f, x + w * 0.12f, y + h * 0.3f, x + w * 0.33f, y + h * 0.52f, cx, y + h * 0.18f,
                    x + w * 0.67f, y + h * 0.52f, x + w * 0.88f, y + h * 0.3f, x + w * 0.88f, y + h * 0.78f);
                c.Shadow(p, 1.5f, 2, 1.5f);
                using (var g = Canvas.Vertical(y, y + h, GoldLight, Gold, GoldDark)) c.Sk.DrawPath(p, g);
                c.Path(p, 0, Ink, 1.8f);
                c.Circle(cx, y + h * 0.6f, s * 0.08f, Red);
                return true;
            }
            case "dot":
                c.Circle(cx, cy, s * 0.32f, Ink);
                c.Circle(cx, cy, s * 0.24f, Cream);
                return true;
            case "slot":
                c.Round(x + 2, y + 2, w - 4, h - 4, 5, Ink);
                // Three looks from one part: "closed" has the grey well and a lock, "frame" the
                // dark well with a gold rim, and any other value the dark well with a grey rim.
                c.Round(x + 4, y + 4, w - 8, h - 8, 4, k[1] == "closed" ? 0xFF3A3A48 : NavyDeep);
                c.RoundStroke(x + 4, y + 4, w - 8, h - 8, 4, 1.5f, k[1] == "frame" ? Gold : Grey);
                if (k[1] == "closed") Lock(c, cx, cy, s * 0.7f, false);
                return true;
        }
        // Nothing has been painted when this is reached, so the cell is still free for another
        // painter.
        return false;
    }

    /// <summary>
    /// Turns a colour word of the table into its colour. An unknown word throws with the word in
    /// the message, so a misspelt row stops the build instead of giving a wrong colour. Note that
    /// "navy" means NavyLight.
    /// </summary>
    private static uint HueOf(string name) => name switch
    {
        "red" => Red, "blue" => Blue, "green" => Green, "yellow" => Yellow, "purple" => Purple, "orange" => Orange,
        "cyan" => Cyan, "pink" => Pink, "grey" => Grey, "gold" => Gold, "brown" => Brown, "navy" => NavyLight,
        _ => throw new InvalidDataException("render/system_sheet.tsv: no colour " + name),
    };

    /// <summary>The round badge of an icon without its sign.</summary>
    public static void Badge(Canvas c, float cx, float cy, float r, uint hue)
    {
        // The shadow is the same disc moved right and down, half hidden by the ink disc that
        // follows.
        c.Circle(cx + 1.5f, cy + 2, r, 0x60000000);
        c.Circle(cx, cy, r, Ink);
        // The light sits up and to the left of the centre. The face is 1.5 smaller than the ink
        // disc, which leaves a rim of that width.
        using (var g = Canvas.Radial(cx - r * 0.36f, cy - r * 0.4f, r * 1.2f, Tint(hue, 0.45f), hue, Tint(hue, -0.45f)))
            c.Sk.DrawCircle(cx, cy, r - 1.5f, g);
        // The gold ring is 1 wide up to r = 15 and grows from there: r = 30 gives 2.
        c.Ring(cx, cy, r - 2, Math.Max(1, r / 15), Alpha(GoldLight, 170));
    }

    /// <summary>A four-pointed gold spark.</summary>
    private static void Spark(Canvas c, float cx, float cy, float r)
    {
        // Eight points alternate between tips at 2 r and waists at 0.45 r, so the whole spark is 4
        // r across, not 2 r: r = 4 makes it 16 wide.
        using var p = Canvas.Poly(cx, cy - 2 * r, cx + r * 0.45f, cy - r * 0.45f, cx + 2 * r, cy, cx + r * 0.45f, cy + r * 0.45f,
            cx, cy + 2 * r, cx - r * 0.45f, cy + r * 0.45f, cx - 2 * r, cy, cx - r * 0.45f, cy - r * 0.45f);
        c.Path(p, GoldLight, Ink, Math.Max(1, r / 3));
    }

    /// <summary>
    /// An exclamation mark about 2 r high: a bar that narrows downwards from -r to 0.35 r, and a
    /// dot at 0.72 r.
    /// </summary>
    private static void Exclaim(Canvas c, float cx, float cy, float r, uint fill)
    {
        using var bar = Canvas.Poly(cx - r * 0.32f, cy - r, cx + r * 0.32f, cy - r, cx + r * 0.16f, cy + r * 0.35f, cx - r * 0.16f, cy + r * 0.35f);
        c.Path(bar, fill, Ink, Math.Max(1.5f, r / 6));
        c.Circle(cx, cy + r * 0.72f, r * 0.24f, Ink);
        // The dot's fill is smaller than its ink by the bar's outline width. At r = 20 the ink has
        // radius 4.8 and the fill about 1.47.
        c.Circle(cx, cy + r * 0.72f, r * 0.24f - Math.Max(1.5f, r / 6), fill);
    }

    /// <summary>
    /// Both coins share one build; the three tones and the mark in the middle make the difference,
    /// a "G" for gold and a shield for the other.
    /// </summary>
    private static void Coin(Canvas c, float cx, float cy, float r, bool gold)
    {
        uint hi = gold ? GoldLight : 0xFFE8F0FF, mid = gold ? Gold : 0xFFA8B8D8, lo = gold ? GoldDark : 0xFF5A6A90;
        c.Circle(cx + 1.5f, cy + 2, r, 0x60000000);
        c.Circle(cx, cy, r, Ink);
        using (var g = Canvas.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.3f, hi, mid, lo)) c.Sk.DrawCircle(cx, cy, r - 1.5f, g);
        // The inner ring uses the darkest tone, so it reads as a groove in the face.
        c.Ring(cx, cy, r * 0.66f, Math.Max(1, r / 9), Alpha(lo, 220));
        if (gold) c.TextIn("G", cx - r, cy - r, 2 * r, 2 * r, Alpha(lo, 240), 0, true, r * 0.9f);
        else ShapeAt(c, Shape.Shield, cx, cy, r * 0.45f, 0xFF4A6AB0);
        c.Circle(cx - r * 0.45f, cy - r * 0.45f, r * 0.14f, Alpha(0xFFFFFF, 200));
    }

    private static void Ticket(Canvas c, int x, int y, int w, int h, bool gold)
    {
        // The ticket fills the middle 56 percent of the height, from 0.22 h to 0.78 h, and nearly
        // the whole width.
        float t = y + h * 0.22f, b = y + h * 0.78f, l = x + 2, r = x + w - 2;
        using var p = Canvas.RoundPath(l, t, r - l, b - t, 4);
        using var nb = new SKPathBuilder();
        // The circles are centred on the two short edges, so half of each lies inside the body and
        // bites out a half-round notch.
        nb.AddCircle(l, (t + b) / 2, h * 0.1f);
        nb.AddCircle(r, (t + b) / 2, h * 0.1f);
        using var notch = nb.Detach();
        // If the subtraction fails and gives null, the ticket is drawn without notches.
        using var shape = p.Op(notch, SKPathOp.Difference) ?? p;
        c.Shadow(shape, 1.5f, 2, 1.5f);
        uint hue = gold ? Gold : Blue;
        using (var g = Canvas.Vertical(t, b, Tint(hue, 0.5f), hue, Tint(hue, -0.3f))) c.Sk.DrawPath(shape, g);
        c.Path(shape, 0, Ink, 1.8f);
        // The tear line: strokes 2 long, one every 4 pixels, kept away from both edges. With h =
        // 50 the body runs from 11 to 39 and the strokes start at 14, 18, 22, 26, 30 and 34.
        for (float yy = t + 3; yy < b - 2; yy += 4) c.Line(x + w * 0.66f, yy, x + w * 0.66f, yy + 2, 1.2f, Alpha(Ink, 160));
        ShapeAt(c, Shape.Star, x + w * 0.38f, (t + b) / 2, h * 0.17f, gold ? White : Cream);
    }

    /// <summary>
    /// "cursor", "dest" and "goal" are complete pictures and return at once. Everything else
    /// becomes a teardrop pin: "party" with a star, "town" with a house, and any other word with a
    /// cave.
    /// </summary>
    private static void Pin(Canvas c, string kind, float cx, float cy, float s)
    {
        switch (kind)
        {
            case "cursor":
            {
                // the bouncing pointer above the chosen place
                using var p = Canvas.Poly(cx - s * 0.34f, cy - s * 0.3f, cx + s * 0.34f, cy - s * 0.3f, cx, cy + s * 0.36f);
                c.Shadow(p, 2, 3, 2);
                using (var g = Canvas.Vertical(cy - s * 0.3f, cy + s * 0.36f, 0xFFFFF6A0, Yellow, Orange)) c.Sk.DrawPath(p, g);
                c.Path(p, 0, Ink, 2.5f);
                return;
            }
            case "dest":
                // Two rings of the same radius, the ink twice as thick as the cyan, leave an even
                // dark edge inside and outside.
                c.Ring(cx, cy, s * 0.38f, s * 0.1f, Ink);
                c.Ring(cx, cy, s * 0.38f, s * 0.05f, Cyan);
                c.Circle(cx, cy, s * 0.12f, Ink);
                c.Circle(cx, cy, s * 0.08f, White);
                return;
            case "goal":
                Badge(c, cx, cy, s / 2f - 2, Red);
                ShapeAt(c, Shape.Star, cx, cy, s * 0.28f, Yellow);
                return;
        }
        // a map pin: a teardrop of the place's colour with its sign in the head
        uint hue = kind switch { "party" => Red, "town" => Green, _ => Purple };
        // The head is raised by 0.12 s to make room for the tip. With s = 50 the head has radius
        // 15 and its top 21 above the centre, and the tip ends 22 below it.
        float r = s * 0.3f, hy = cy - s * 0.12f;
        using var pb = new SKPathBuilder();
        pb.AddCircle(cx, hy, r);
        using var pin = pb.Detach();
        // The upper corners lie at (0.8 r, 0.55 r) from the head's centre, a distance of about
        // 0.97 r. Being just inside the circle, they leave no step in the joined outline; change
        // one number and the other has to follow.
        using var tip = Canvas.Poly(cx - r * 0.8f, hy + r * 0.55f, cx + r * 0.8f, hy + r * 0.55f, cx, cy + s * 0.44f);
        // As with the balloon, a failed union leaves the first shape, here the round head without
        // its tip.
        using var u = pin.Op(tip, SKPathOp.Union) ?? pin;
        c.Shadow(u, 2, 2.5f, 1.5f);
        using (var g = Canvas.Radial(cx - r * 0.4f, hy - r * 0.4f, r * 1.8f, Tint(hue, 0.5f), hue, Tint(hue, -0.45f))) c.Sk.DrawPath(u, g);
        c.Path(u, 0, Ink, 2);
        if (kind == "party") ShapeAt(c, Shape.Star, cx, hy, r * 0.62f, Yellow);
        else if (kind == "town")
        {
            using var house = Canvas.Poly(cx - r * 0.55f, hy + r * 0.5f, cx - r * 0.55f, hy - r * 0.05f, cx, hy - r * 0.55f, cx + r * 0.55f, hy - r * 0.05f, cx + r * 0.55f, hy + r * 0.5f);
            c.Path(house, White, Ink, 1.5f);
        }
        else
        {
            using var cb = new SKPathBuilder();
            // Starting at 180 degrees and sweeping 180 runs over the top from left to right, so
            // the next line must go down the right side. Adding the lower corners in the other
            // order would cross the outline.
            cb.AddArc(new SKRect(cx - r * 0.55f, hy - r * 0.55f, cx + r * 0.55f, hy + r * 0.55f), 180, 180);
            cb.LineTo(cx + r * 0.55f, hy + r * 0.5f);
            cb.LineTo(cx - r * 0.55f, hy + r * 0.5f);
            cb.Close();
            using var cave = cb.Detach();
            c.Path(cave, 0xFF2A2030, White, 1.5f);
        }
    }

    private static void Lock(Canvas c, float cx, float cy, float s, bool open)
    {
        // the open lock is drawn two pixels above the shut one and has the words of its legend closer on its right:
        // its body sits that much lower and a little to the left in its cell, and its shackle swings out leftwards
        if (open) { cx -= s * 0.1f; cy += s * 0.05f; }
        // The body is 0.6 s by 0.42 s and starts just above the centre. With s = 50 that is 30 by
        // 21, from 1 above to 20 below.
        float bw = s * 0.6f, bh = s * 0.42f, by = cy - s * 0.02f;
        // the shackle: an arch, lifted and turned aside when open
        using (var shb = new SKPathBuilder())
        {
            var sh = shb;
            // At s = 40 an open shackle is lifted by 3 pixels and moved 4.8 to the left; shut,
            // both values are 0.
            float lift = open ? s * 0.075f : 0, ox = open ? -s * 0.12f : 0;
            sh.AddArc(new SKRect(cx - bw * 0.32f + ox, by - bw * 0.62f - lift, cx + bw * 0.32f + ox, by + bw * 0.02f - lift), 180, 180);
            // The legs start at the height where the arch ends. When open, the left leg stops in
            // the air: at s = 40 its end is 4.2 above the body.
            sh.MoveTo(cx - bw * 0.32f + ox, by - bw * 0.3f - lift); sh.LineTo(cx - bw * 0.32f + ox, open ? by - bw * 0.05f - lift : by);
            // The right leg reaches down to the body in both states, so an open lock still holds
            // its shackle.
            sh.MoveTo(cx + bw * 0.32f + ox, by - bw * 0.3f - lift); sh.LineTo(cx + bw * 0.32f + ox, by);
            using var ink = Canvas.Paint(Ink, true, s * 0.14f);
            ink.StrokeCap = SKStrokeCap.Round;
            using var shp = sh.Detach();
            // The same path is stroked twice, wide ink under steel of half the width. Both come
            // before the body, which then covers the lower ends of the legs.
            c.Sk.DrawPath(shp, ink);
            using var steel = Canvas.Paint(0xFFC8CCD8, true, s * 0.07f);
            steel.StrokeCap = SKStrokeCap.Round;
            c.Sk.DrawPath(shp, steel);
        }
        using var body = Canvas.RoundPath(cx - bw / 2, by, bw, bh, s * 0.07f);
        c.Shadow(body, 1.5f, 2, 1.5f);
        using (var g = Canvas.Vertical(by, by + bh, GoldLight, Gold, GoldDark)) c.Sk.DrawPath(body, g);
        c.Path(body, 0, Ink, Math.Max(1.5f, s / 16));
        // The keyhole is a dot with a line running down from its centre.
        c.Circle(cx, by + bh * 0.42f, s * 0.06f, Ink);
        c.Line(cx, by + bh * 0.42f, cx, by + bh * 0.75f, s * 0.05f, Ink);
    }

    /// <summary>A sign of the icon set: one of the house shapes by name, or one of the menu's own signs.</summary>
    public static void Sign(Canvas c, string name, float cx, float cy, float r, uint fill)
    {
        // Names of the Shape enum are tried first and match by exact case, so "Shield" is a house
        // shape while the lower-case names go on to the switch.
        if (Enum.TryParse<Shape>(name, out var shape)) { ShapeAt(c, shape, cx, cy, r, fill); return; }
        // Outline width for the whole sign: a sixth of r but at least 1.5, so r = 18 gives 3 and
        // anything below 9 gives 1.5.
        float ow = Math.Max(1.5f, r / 6);
        // Builds a polygon from x, y pairs counted in units of r from the centre. With r = 20 the
        // pair -0.35, -0.55 lies 7 left of the centre and 11 above it.
        SKPath P(params float[] xy) => Canvas.PolyAround(cx, cy, r, xy);
        switch (name)
        {
            case "person":
                c.Circle(cx, cy - 0.38f * r, 0.42f * r, Ink); c.Circle(cx, cy - 0.38f * r, 0.42f * r - ow, fill);
                using (var b = new SKPathBuilder())
                {
                    // The upper half of an oval, closed by a straight line at its middle height of
                    // 0.8 r, gives the shoulders.
                    b.AddArc(new SKRect(cx - 0.8f * r, cy + 0.1f * r, cx + 0.8f * r, cy + 1.5f * r), 180, 180);
                    b.Close();
                    using var p = b.Detach();
                    c.Path(p, fill, Ink, ow);
                }
                break;
            case "wall":
                c.Round(cx - 0.85f * r, cy - 0.7f * r, 1.7f * r, 1.4f * r, 0.1f * r, Ink);
                // Odd rows are shifted by half a step. Columns start at -1 so that a shifted row
                // gets the cut brick at its left end.
                for (int row = 0; row < 3; row++)
                    for (int col = -1; col < 3; col++)
                    {
                        float bx = cx - 0.8f * r + (col + (row % 2) * 0.5f) * 0.56f * r, by = cy - 0.65f * r + row * 0.45f * r;
                        // Each brick is cut to the wall's inner width. In row 1, column -1 runs
                        // from -1.08 r to -0.58 r and is cut to start at -0.8 r, a piece 0.22 r
                        // wide.
                        float l = Math.Max(bx, cx - 0.8f * r), rr = Math.Min(bx + 0.5f * r, cx + 0.8f * r);
                        // Drops bricks that lie outside or have a pixel or less left. In row 0,
                        // column -1 ends at -0.86 r, before the wall begins.
                        if (rr > l + 1) c.Round(l, by, rr - l, 0.38f * r, 0.05f * r, fill);
                    }
                break;
            case "equip":
                // The shield goes first so that the sword lies across it, with a changed tint to
                // keep the two apart.
                ShapeAt(c, Shape.Shield, cx + 0.25f * r, cy + 0.1f * r, 0.72f * r, Tint(fill, -0.1f));
                c.Sk.Save(); c.Sk.RotateDegrees(-40, cx, cy);
                ShapeAt(c, Shape.Sword, cx - 0.1f * r, cy, 0.95f * r, fill);
                c.Sk.Restore();
                break;
            case "scroll":
                c.Round(cx - 0.62f * r, cy - 0.75f * r, 1.24f * r, 1.5f * r, 0.12f * r, Ink);
                c.Round(cx - 0.62f * r + ow, cy - 0.75f * r + ow, 1.24f * r - 2 * ow, 1.5f * r - 2 * ow, 0.1f * r, fill);
                // The two rolls are wider than the sheet and painted over it, which hides its
                // upper and lower ends.
                c.Round(cx - 0.85f * r, cy - 0.92f * r, 1.7f * r, 0.32f * r, 0.16f * r, Ink);
                c.Round(cx - 0.85f * r, cy + 0.6f * r, 1.7f * r, 0.32f * r, 0.16f * r, Ink);
                for (int i = 0; i < 3; i++) c.Line(cx - 0.35f * r, cy - 0.3f * r + i * 0.32f * r, cx + 0.35f * r, cy - 0.3f * r + i * 0.32f * r, ow * 0.8f, Alpha(Ink, 170));
                break;
            case "bag":
                using (var p = P(-0.35f, -0.55f, 0.35f, -0.55f, 0.75f, 0.2f, 0.7f, 0.75f, -0.7f, 0.75f, -0.75f, 0.2f)) c.Path(p, fill, Ink, ow);
                using (var p = P(-0.3f, -0.55f, -0.45f, -0.9f, 0.45f, -0.9f, 0.3f, -0.55f)) c.Path(p, fill, Ink, ow);
                // The coin stays gold whatever fill the caller asks for.
                ShapeAt(c, Shape.Coin, cx, cy + 0.2f * r, 0.42f * r, Gold);
                break;
            case "crystal":
                using (var p = P(0, -1, 0.55f, -0.35f, 0.4f, 0.75f, 0, 1, -0.4f, 0.75f, -0.55f, -0.35f)) c.Path(p, fill, Ink, ow);
                c.Line(cx, cy - r, cx, cy + r, ow * 0.7f, Alpha(Ink, 120));
                c.Line(cx - 0.55f * r, cy - 0.35f * r, cx + 0.55f * r, cy - 0.35f * r, ow * 0.7f, Alpha(Ink, 120));
                break;
            case "gear":
                for (int i = 0; i < 8; i++)
                {
                    // One upright tooth is drawn eight times with the canvas turned 45 degrees
                    // further each time.
                    float a = i * MathF.PI / 4;
                    c.Sk.Save(); c.Sk.RotateRadians(a, cx, cy);
                    c.Round(cx - 0.2f * r, cy - 0.95f * r, 0.4f * r, 0.45f * r, 0.06f * r, Ink);
                    c.Round(cx - 0.2f * r + ow, cy - 0.95f * r + ow, 0.4f * r - 2 * ow, 0.45f * r, 0.05f * r, fill);
                    c.Sk.Restore();
                }
                // The hub comes after the teeth: they reach in to 0.5 r, and its radius of 0.68 r
                // covers their feet, so they seem to grow out of it.
                c.Circle(cx, cy, 0.68f * r, Ink); c.Circle(cx, cy, 0.68f * r - ow, fill);
                c.Circle(cx, cy, 0.28f * r, Ink);
                break;
            case "question":
                c.Text("?", cx, cy + 0.62f * r, 2f * r, fill, 1, Ink, ow * 1.6f, true);
                break;
            case "info":
                // These parts are small, so the rim is 0.6 of the usual width. At r = 12 the dot's
                // radius of 2.4 keeps a fill of 1.2, where the full rim of 2 would leave 0.4.
                c.Circle(cx, cy - 0.65f * r, 0.2f * r, Ink); c.Circle(cx, cy - 0.65f * r, 0.2f * r - ow * 0.6f, fill);
                c.Round(cx - 0.2f * r, cy - 0.3f * r, 0.4f * r, 1.15f * r, 0.1f * r, Ink);
                c.Round(cx - 0.2f * r + ow * 0.6f, cy - 0.3f * r + ow * 0.6f, 0.4f * r - ow * 1.2f, 1.15f * r - ow * 1.2f, 0.08f * r, fill);
                break;
            case "cauldron":
                // The legs are painted before the pot, which covers their upper ends.
                c.Line(cx - 0.55f * r, cy + 0.6f * r, cx - 0.7f * r, cy + 0.95f * r, ow * 1.6f, Ink);
                c.Line(cx + 0.55f * r, cy + 0.6f * r, cx + 0.7f * r, cy + 0.95f * r, ow * 1.6f, Ink);
                c.Circle(cx, cy + 0.15f * r, 0.78f * r, Ink); c.Circle(cx, cy + 0.15f * r, 0.78f * r - ow, fill);
                c.Round(cx - 0.92f * r, cy - 0.52f * r, 1.84f * r, 0.3f * r, 0.15f * r, Ink);
                // The brew is always green, while the bubbles above take the fill colour and fade
                // as they rise.
                c.Round(cx - 0.6f * r, cy - 0.46f * r, 1.2f * r, 0.18f * r, 0.09f * r, 0xFF59D67A);
                c.Circle(cx - 0.2f * r, cy - 0.8f * r, 0.14f * r, Alpha(fill, 200));
                c.Circle(cx + 0.22f * r, cy - 0.98f * r, 0.1f * r, Alpha(fill, 170));
                break;
            case "chevron":
                using (var p = P(-0.7f, -0.35f, 0, 0.4f, 0.7f, -0.35f, 0.45f, -0.6f, 0, -0.15f, -0.45f, -0.6f)) c.Path(p, fill, Ink, ow);
                break;
            case "pad":
                using (var p = Canvas.RoundPath(cx - 0.95f * r, cy - 0.5f * r, 1.9f * r, 1.05f * r, 0.45f * r)) c.Path(p, fill, Ink, ow);
                c.Line(cx - 0.75f * r, cy, cx - 0.25f * r, cy, ow * 1.4f, Ink);
                c.Line(cx - 0.5f * r, cy - 0.25f * r, cx - 0.5f * r, cy + 0.25f * r, ow * 1.4f, Ink);
                c.Circle(cx + 0.42f * r, cy - 0.12f * r, 0.12f * r, Red);
                c.Circle(cx + 0.65f * r, cy + 0.12f * r, 0.12f * r, Blue);
                break;
            case "log":
                c.Round(cx - 0.75f * r, cy - 0.6f * r, 1.5f * r, 1.1f * r, 0.25f * r, Ink);
                c.Round(cx - 0.75f * r + ow, cy - 0.6f * r + ow, 1.5f * r - 2 * ow, 1.1f * r - 2 * ow, 0.2f * r, fill);
                // The tail starts at 0.45 r, slightly inside the bubble, whose lower edge is at
                // 0.5 r.
                using (var p = P(-0.35f, 0.45f, 0.05f, 0.45f, -0.4f, 0.9f)) c.Path(p, fill, Ink, ow);
                for (int i = 0; i < 3; i++) c.Line(cx - 0.45f * r, cy - 0.3f * r + i * 0.27f * r, cx + 0.45f * r, cy - 0.3f * r + i * 0.27f * r, ow * 0.8f, Alpha(Ink, 180));
                break;
            case "trash":
                using (var p = P(-0.55f, -0.45f, 0.55f, -0.45f, 0.42f, 0.9f, -0.42f, 0.9f)) c.Path(p, fill, Ink, ow);
                c.Round(cx - 0.75f * r, cy - 0.72f * r, 1.5f * r, 0.24f * r, 0.08f * r, Ink);
                c.Round(cx - 0.2f * r, cy - 0.92f * r, 0.4f * r, 0.24f * r, 0.06f * r, Ink);
                // The ribs lean in slightly, from 0.22 r apart at the top to 0.2 r at the bottom,
                // to follow the narrowing bin.
                for (int i = -1; i <= 1; i++) c.Line(cx + i * 0.22f * r, cy - 0.2f * r, cx + i * 0.2f * r, cy + 0.65f * r, ow * 0.8f, Alpha(Ink, 170));
                break;
            case "boot":
                using (var p = P(-0.45f, -0.9f, 0.2f, -0.9f, 0.2f, 0.25f, 0.85f, 0.45f, 0.85f, 0.85f, -0.45f, 0.85f)) c.Path(p, fill, Ink, ow);
                c.Line(cx - 0.45f * r, cy - 0.55f * r, cx + 0.2f * r, cy - 0.55f * r, ow, Alpha(Ink, 150));
                break;
            case "flag":
                c.Line(cx - 0.6f * r, cy - 0.95f * r, cx - 0.6f * r, cy + 0.95f * r, ow * 1.5f, Ink);
                using (var p = P(-0.55f, -0.9f, 0.8f, -0.6f, -0.55f, -0.1f)) c.Path(p, fill, Ink, ow);
                break;
            case "clock":
                c.Circle(cx, cy, 0.85f * r, Ink); c.Circle(cx, cy, 0.85f * r - ow, fill);
                c.Line(cx, cy, cx, cy - 0.55f * r, ow * 1.2f, Ink);
                c.Line(cx, cy, cx + 0.4f * r, cy + 0.15f * r, ow * 1.2f, Ink);
                break;
            case "photo":
            {
                // the album: a framed picture of hills under a sun, a second print peeking out behind it
                c.Sk.Save(); c.Sk.RotateDegrees(-12, cx, cy);
                c.Round(cx - 0.78f * r, cy - 0.7f * r, 1.56f * r, 1.2f * r, 0.1f * r, Ink);
                c.Round(cx - 0.78f * r + ow, cy - 0.7f * r + ow, 1.56f * r - 2 * ow, 1.2f * r - 2 * ow, 0.08f * r, Tint(fill, -0.2f));
                c.Sk.Restore();
                c.Round(cx - 0.85f * r, cy - 0.55f * r, 1.7f * r, 1.3f * r, 0.1f * r, Ink);
                c.Round(cx - 0.85f * r + ow, cy - 0.55f * r + ow, 1.7f * r - 2 * ow, 1.3f * r - 2 * ow, 0.08f * r, fill);
                // The picture area lies two outline widths inside the frame: one for the ink, one
                // for the visible border. At r = 30 that leaves 31 by 19 pixels, and the sun and
                // hills are placed as fractions of it.
                float fx = cx - 0.85f * r + 2 * ow, fy = cy - 0.55f * r + 2 * ow, fw = 1.7f * r - 4 * ow, fh = 1.3f * r - 4 * ow;
                c.Round(fx, fy, fw, fh, 0.05f * r, 0xFF7EC8F0);
                c.Circle(fx + fw * 0.72f, fy + fh * 0.3f, fh * 0.16f, 0xFFFFE070);
                using (var p = Canvas.Poly(new[] { fx, fy + fh, fx + fw * 0.35f, fy + fh * 0.45f, fx + fw * 0.6f, fy + fh * 0.75f, fx + fw * 0.78f, fy + fh * 0.55f, fx + fw, fy + fh })) c.Path(p, 0xFF4CA050, Ink, ow * 0.6f);
                break;
            }
            case "map":
                using (var p = P(-0.9f, -0.65f, -0.3f, -0.85f, 0.3f, -0.65f, 0.9f, -0.85f, 0.9f, 0.65f, 0.3f, 0.85f, -0.3f, 0.65f, -0.9f, 0.85f)) c.Path(p, fill, Ink, ow);
                // The creases join the outline's corners at -0.3 and 0.3, so they must move with
                // those points of the polygon.
                c.Line(cx - 0.3f * r, cy - 0.85f * r, cx - 0.3f * r, cy + 0.65f * r, ow * 0.8f, Alpha(Ink, 150));
                c.Line(cx + 0.3f * r, cy - 0.65f * r, cx + 0.3f * r, cy + 0.85f * r, ow * 0.8f, Alpha(Ink, 150));
                c.Line(cx - 0.6f * r, cy + 0.2f * r, cx + 0.1f * r, cy - 0.2f * r, ow, Red);
                break;
            case "auto":
            {
                // two arrows chasing each other round a circle
                for (int i = 0; i < 2; i++)
                {
                    c.Sk.Save(); c.Sk.RotateDegrees(180 * i, cx, cy);
                    using (var b = new SKPathBuilder())
                    {
                        // Each arc covers 120 degrees, from 200 to 320. Two of them half a turn
                        // apart leave two gaps of 60 degrees, which make room for the arrow heads.
                        b.AddArc(new SKRect(cx - 0.7f * r, cy - 0.7f * r, cx + 0.7f * r, cy + 0.7f * r), 200, 120);
                        using var arc = b.Detach();
                        using var ink = Canvas.Paint(Ink, true, ow * 2.6f);
                        c.Sk.DrawPath(arc, ink);
                        using var body = Canvas.Paint(fill, true, ow * 1.4f);
                        c.Sk.DrawPath(arc, body);
                    }
                    // 320 degrees is the arc's end, 200 + 120. The head sits there, about 0.54 r
                    // to the right of the centre and 0.45 r above it; a change to the arc has to
                    // be repeated here.
                    float a = 320 * MathF.PI / 180, tx = cx + MathF.Cos(a) * 0.7f * r, ty = cy + MathF.Sin(a) * 0.7f * r;
                    using (var head = Canvas.Poly(tx - 0.3f * r, ty - 0.25f * r, tx + 0.25f * r, ty - 0.05f * r, tx - 0.05f * r, ty + 0.4f * r)) c.Path(head, fill, Ink, ow);
                    c.Sk.Restore();
                }
                // The letter is drawn once, after both turns are undone, so it stands upright
                // between the arrows.
                c.TextIn("A", cx - 0.5f * r, cy - 0.5f * r, r, r, fill, Ink, true, r * 0.8f);
                break;
            }
            case "swap":
                using (var p = P(-0.9f, -0.3f, 0.3f, -0.3f, 0.3f, -0.7f, 0.9f, -0.1f, -0.9f, -0.1f)) c.Path(p, fill, Ink, ow);
                // The first arrow with every sign flipped, which is the same shape turned by half
                // a circle.
                using (var p = P(0.9f, 0.3f, -0.3f, 0.3f, -0.3f, 0.7f, -0.9f, 0.1f, 0.9f, 0.1f)) c.Path(p, fill, Ink, ow);
                break;
            case "rock":
                using (var p = P(-0.85f, 0.7f, -0.65f, -0.2f, -0.2f, -0.75f, 0.45f, -0.6f, 0.85f, 0.05f, 0.75f, 0.7f)) c.Path(p, fill, Ink, ow);
                c.Line(cx - 0.2f * r, cy - 0.75f * r, cx, cy + 0.1f * r, ow * 0.8f, Alpha(Ink, 150));
                c.Line(cx, cy + 0.1f * r, cx + 0.6f * r, cy + 0.3f * r, ow * 0.8f, Alpha(Ink, 150));
                break;
            case "hourglass":
                using (var p = P(-0.6f, -0.9f, 0.6f, -0.9f, 0.1f, 0, 0.6f, 0.9f, -0.6f, 0.9f, -0.1f, 0)) c.Path(p, fill, Ink, ow);
                // The sand heap in the lower bulb has no outline of its own, since colour and
                // width are both 0.
                using (var p = P(-0.3f, 0.75f, 0.3f, 0.75f, 0, 0.35f)) c.Path(p, Gold, 0, 0);
                break;
            // A badge or button may already be on the canvas when this throws, because callers
            // paint the ground before the sign.
            default: throw new InvalidDataException("render/system_sheet.tsv: no sign " + name);
        }
    }
}
