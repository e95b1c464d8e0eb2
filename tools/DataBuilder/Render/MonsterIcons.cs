/*
 * Paints one monster's head per call onto a canvas the caller owns; nothing is kept between calls.
 * Head picks a case by the look's family name and stacks simple shapes from back to front, so
 * within a case the order of the lines decides what hides what. The shapes are given in a 100-unit
 * square, which the nested Pen maps to the icon's place and size. Pen's balls, ovals, boxes and
 * eyes all end in Shape, which inks, shades and disposes a path, while Line goes straight to the
 * canvas. The wyvern and the dragon share the Dragon method.
 */
using DataBuilder.Art;
using DataBuilder.Models;
using SkiaSharp;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The monsters' small heads for the action-order bar, one for each monster image: the family of the image's
/// model (content/models/models.tsv) in its main and second colours, drawn bold enough to read at 22 pixels.
/// </summary>
public static class MonsterIcons
{
    /// <summary>The head of a family in the square (x, y, s).</summary>
    public static void Head(Canvas c, float x, float y, float s, MonsterFamilies.Image look)
    {
        // The pen fixes place and scale for this one head, so the coordinates below do not depend
        // on the icon's size. s must be above 0, because the outline width is divided by the
        // scale. Nothing clips to the square: a shape that touches its edge has ink reaching a
        // little past it.
        var d = new Pen(c, x, y, s);
        // These two come from the model's look; other colours in the cases, such as Ink, White or
        // Cream, are the same for every monster of that family.
        uint m = look.Main, k = look.Second;
        switch (look.Family)
        {
            case "slime":
                d.Shape(Pen.Path(p => { p.MoveTo(50, 10); p.CubicTo(70, 36, 94, 54, 91, 74); p.CubicTo(88, 94, 12, 94, 9, 74); p.CubicTo(6, 54, 30, 36, 50, 10); p.Close(); }), m);
                // The glint is translucent, so Shape fills it flat, and it goes without an outline
                // because ink would turn a highlight into a spot.
                d.Tilted(30, 44, 5, 9, 30, Alpha(White, 160), false);
                d.Eyes(39, 64, 61, 64, 5.5f, Ink, 0);
                // Each catchlight sits 1.5 units up and left of its eye's middle (39 to 37.5, 64
                // to 62.5), on the side the bodies are lit from.
                d.Ball(37.5f, 62.5f, 1.8f, White, false); d.Ball(59.5f, 62.5f, 1.8f, White, false);
                d.Line(45, 78, 55, 78, Ink);
                break;
            case "rabbit":
                // A negative angle turns the top to the left, so -10 and 10 lean the ears
                // outwards. They come before the head, which covers their roots.
                d.Tilted(34, 26, 9, 24, -10, m); d.Tilted(66, 26, 9, 24, 10, m);
                // The inner ears repeat the tilt of the outer ones; change both angles together or
                // the lining slips out of the ear.
                d.Tilted(34, 28, 4, 17, -10, Tint(k, 0.35f), false); d.Tilted(66, 28, 4, 17, 10, Tint(k, 0.35f), false);
                d.Ball(50, 64, 30, m);
                d.Shape(Pen.Poly(45, 42, 55, 42, 50, 22), Cream);
                d.Eyes(39, 62, 61, 62, 5, k, 0);
                d.Oval(50, 74, 4, 3, Pink);
                break;
            case "bear":
                d.Ball(24, 32, 13, m); d.Ball(76, 32, 13, m);
                d.Ball(24, 32, 6, Tint(m, -0.3f), false); d.Ball(76, 32, 6, Tint(m, -0.3f), false);
                d.Ball(50, 58, 33, m);
                d.Oval(50, 72, 16, 12, Tint(m, 0.45f));
                d.Oval(50, 66, 6, 4, k, false);
                d.Eyes(37, 52, 63, 52, 4.5f, k, 0);
                break;
            case "bat":
                // sd is the side, -1 for left and 1 for right, and multiplies each distance from
                // the middle line x 50, so one list of points gives a mirrored pair: the wing tip
                // at distance 46 lands at x 4 and x 96. Other families use the same scheme. The
                // body oval, drawn later, hides the seam where the wings meet.
                foreach (int sd in new[] { -1, 1 })
                    d.Shape(Pen.Poly(50, 46, 50 + sd * 46, 22, 50 + sd * 40, 56, 50 + sd * 32, 48, 50 + sd * 26, 64, 50 + sd * 18, 54, 50, 64), Tint(m, -0.15f));
                foreach (int sd in new[] { -1, 1 }) d.Shape(Pen.Poly(50 + sd * 4, 40, 50 + sd * 12, 20, 50 + sd * 15, 42), m);
                d.Oval(50, 54, 15, 19, m);
                d.Eyes(44, 50, 56, 50, 4, k, 0);
                d.Shape(Pen.Poly(45, 62, 48, 62, 46.5f, 68), White); d.Shape(Pen.Poly(52, 62, 55, 62, 53.5f, 68), White);
                break;
            case "mushroom":
                d.Shape(Pen.Path(p => { p.MoveTo(32, 50); p.LineTo(68, 50); p.LineTo(70, 90); p.LineTo(30, 90); p.Close(); }), k);
                // The cap follows the stem, because its lower rim has to hide the stem's flat top
                // at y 50.
                d.Shape(Pen.Path(p => { p.MoveTo(6, 56); p.CubicTo(6, 8, 94, 8, 94, 56); p.CubicTo(70, 62, 30, 62, 6, 56); p.Close(); }), m);
                d.Ball(30, 36, 7, k, false); d.Ball(56, 26, 8, k, false); d.Ball(76, 42, 6, k, false);
                d.Eyes(42, 72, 58, 72, 4, Ink, 0);
                break;
            case "goblin":
                foreach (int sd in new[] { -1, 1 }) d.Shape(Pen.Poly(50 + sd * 20, 42, 50 + sd * 48, 28, 50 + sd * 24, 62), m);
                d.Oval(50, 56, 27, 32, m);
                d.Eyes(39, 48, 61, 48, 6, k, Ink);
                d.Oval(50, 62, 7, 9, Tint(m, -0.2f));
                d.Line(38, 78, 62, 78, Ink);
                d.Shape(Pen.Poly(44, 78, 48, 78, 46, 84), White);
                break;
            case "skeleton":
                // Skull and jaw are two contours of one path, so they get a single outline and a
                // single shading. Both must run the same way round: with opposite directions the
                // winding fill would leave a hole where they overlap. The ink of the inner contour
                // lines vanishes under the fill, which is drawn after it.
                d.Shape(Pen.Path(p => { p.AddCircle(50, 42, 32); p.AddRoundRect(new SKRoundRect(new SKRect(32, 56, 68, 90), 6, 6), SKPathDirection.Clockwise); }), m);
                d.Oval(37, 46, 9, 10, Ink, false); d.Oval(63, 46, 9, 10, Ink, false);
                d.Ball(37, 47, 3.5f, k, false); d.Ball(63, 47, 3.5f, k, false);
                d.Shape(Pen.Poly(50, 56, 45, 66, 55, 66), Ink, false);
                // Four tooth lines at x 40, 47, 54 and 61, inside the jaw that spans 32 to 68.
                for (int t = 0; t < 4; t++) d.Line(40 + t * 7, 76, 40 + t * 7, 88, Ink);
                break;
            case "lizard":
                // The back spikes step 10 units to the right while their tips sink from y 14 to y
                // 20. They are drawn before the head, so its outline closes over their feet.
                for (int t = 0; t < 4; t++) d.Shape(Pen.Poly(50 + t * 10, 30 - t, 56 + t * 10, 14 + t * 2, 60 + t * 10, 32), k);
                d.Shape(Pen.Path(p => { p.MoveTo(92, 44); p.CubicTo(92, 22, 62, 18, 42, 30); p.LineTo(8, 52); p.CubicTo(4, 62, 14, 68, 30, 66); p.LineTo(72, 70); p.CubicTo(88, 68, 92, 58, 92, 44); p.Close(); }), m);
                d.Ball(62, 40, 8, k); d.Line(62, 34, 62, 46, Ink);
                d.Ball(16, 54, 2, Ink, false);
                d.Line(10, 62, 2, 70, Red); d.Line(2, 70, 0, 66, Red);
                break;
            case "wisp":
                // The halo is the main colour at low opacity. It has no outline, since a ring of
                // ink would make the glow look solid, and it lies under the flame.
                d.Ball(50, 56, 42, Alpha(m, 70), false);
                d.Shape(Pen.Path(p => { p.MoveTo(50, 6); p.CubicTo(62, 30, 86, 40, 82, 66); p.CubicTo(78, 90, 22, 90, 18, 66); p.CubicTo(14, 46, 34, 40, 36, 22); p.CubicTo(42, 34, 46, 30, 50, 6); p.Close(); }), m);
                d.Oval(50, 68, 16, 14, k, false);
                d.Eyes(42, 62, 58, 62, 4, Ink, 0);
                break;
            case "wolf":
                foreach (int sd in new[] { -1, 1 }) d.Shape(Pen.Poly(50 + sd * 12, 32, 50 + sd * 30, 4, 50 + sd * 36, 42), m);
                d.Shape(Pen.Poly(14, 44, 34, 28, 66, 28, 86, 44, 80, 66, 60, 92, 40, 92, 20, 66), m);
                d.Shape(Pen.Poly(36, 66, 64, 66, 58, 90, 42, 90), Tint(m, 0.5f), false);
                d.Oval(50, 84, 6, 4, Ink, false);
                d.Shape(Pen.Poly(28, 50, 44, 54, 30, 58), k); d.Shape(Pen.Poly(72, 50, 56, 54, 70, 58), k);
                break;
            case "golem":
                d.Shape(Pen.Path(p => p.AddRoundRect(new SKRoundRect(new SKRect(16, 16, 84, 88), 10, 10), SKPathDirection.Clockwise)), m);
                d.Box(16, 36, 68, 6, Tint(m, -0.35f));
                d.Box(28, 46, 14, 9, k); d.Box(58, 46, 14, 9, k);
                d.Line(40, 72, 60, 72, Ink);
                d.Line(70, 20, 62, 32, Tint(m, -0.5f)); d.Line(24, 64, 32, 76, Tint(m, -0.5f));
                break;
            case "harpy":
                // Three feathers a side, each further out, lower and more tilted than the last: t
                // 0, 1, 2 gives distances 24, 32, 40 and angles 40, 55, 70. sd multiplies the
                // angle as well as the distance; without that both wings would lean the same way.
                foreach (int sd in new[] { -1, 1 })
                    for (int t = 0; t < 3; t++) d.Tilted(50 + sd * (24 + t * 8), 52 + t * 6, 8, 26, sd * (40 + t * 15), Tint(k, t * 0.15f));
                d.Ball(50, 52, 23, m);
                d.Shape(Pen.Path(p => { p.MoveTo(26, 50); p.CubicTo(26, 18, 74, 18, 74, 50); p.CubicTo(64, 34, 36, 34, 26, 50); p.Close(); }), k);
                d.Eyes(42, 54, 58, 54, 4, Ink, 0);
                d.Shape(Pen.Poly(46, 62, 54, 62, 50, 70), Orange);
                break;
            case "armour":
                d.Shape(Pen.Path(p => { p.MoveTo(48, 16); p.CubicTo(56, 0, 84, 2, 90, 22); p.CubicTo(76, 14, 62, 16, 54, 24); p.Close(); }), k);
                d.Shape(Pen.Path(p => { p.MoveTo(20, 92); p.LineTo(20, 44); p.CubicTo(20, 10, 80, 10, 80, 44); p.LineTo(80, 92); p.Close(); }), m);
                d.Line(50, 12, 50, 40, Tint(m, 0.5f));
                // The visor slot is laid over the helm and its ridge line, and the two glowing
                // eyes go inside it, so this order has to stay.
                d.Box(24, 44, 52, 12, Ink, false);
                d.Box(30, 48, 14, 4, k, false); d.Box(56, 48, 14, 4, k, false);
                for (int t = 0; t < 3; t++) d.Line(38 + t * 12, 64, 38 + t * 12, 84, Tint(m, -0.45f));
                break;
            case "mimic":
                d.Shape(Pen.Poly(12, 44, 88, 44, 80, 12, 20, 12), m);
                d.Box(12, 52, 76, 38, m);
                // The mouth fills the gap between the lid's edge at y 44 and the chest's top at y
                // 52, and runs 2 units further down to cover the chest's ink line there.
                d.Shape(Pen.Poly(14, 44, 86, 44, 86, 54, 14, 54), Tint(Red, -0.55f), false);
                // Five teeth hang from the lid, each 12 wide on a step of 14: the first spans x 16
                // to 28, the last 72 to 84, within the mouth's 14 to 86.
                for (int t = 0; t < 5; t++) d.Shape(Pen.Poly(16 + t * 14, 44, 28 + t * 14, 44, 22 + t * 14, 52), White, false);
                d.Box(44, 56, 12, 14, k);
                d.Box(12, 62, 76, 4, k, false);
                d.Eyes(38, 28, 62, 28, 4, Yellow, 0);
                break;
            case "witch":
                // The face has a fixed colour; only the hair, hat, band and eyes follow the model.
                d.Ball(50, 66, 22, 0xFFF0D2B4);
                d.Shape(Pen.Poly(22, 62, 30, 78, 36, 60), m); d.Shape(Pen.Poly(78, 62, 70, 78, 64, 60), m);
                // The brim goes before the crown, so that the crown's foot at y 46 hides the
                // middle of the brim, and the band is laid on last.
                d.Oval(50, 48, 44, 9, m);
                d.Shape(Pen.Path(p => { p.MoveTo(26, 46); p.LineTo(56, 4); p.LineTo(84, 20); p.LineTo(68, 20); p.LineTo(74, 46); p.Close(); }), m);
                d.Box(30, 38, 42, 6, k, false);
                // Each eye is a button crossed by two diagonal strokes that reach 2.5 units from
                // its middle.
                foreach (float ex in new[] { 42f, 58f }) { d.Ball(ex, 66, 5, k); d.Line(ex - 2.5f, 63.5f, ex + 2.5f, 68.5f, Ink); d.Line(ex + 2.5f, 63.5f, ex - 2.5f, 68.5f, Ink); }
                d.Line(44, 78, 56, 78, Red);
                break;
            case "drone":
                foreach (int sd in new[] { -1, 1 }) { d.Line(50 + sd * 20, 40, 50 + sd * 38, 20, Ink); d.Oval(50 + sd * 38, 18, 12, 4, Tint(m, -0.2f)); }
                d.Ball(50, 58, 29, m);
                d.Ball(50, 58, 14, Ink, false);
                d.Ball(50, 58, 9, k, false);
                d.Ball(47, 55, 3, White, false);
                d.Line(50, 29, 50, 16, Ink); d.Ball(50, 14, 3, k);
                break;
            case "crab":
                for (int t = 0; t < 3; t++) { d.Line(26 - t * 4, 70 + t * 6, 10 - t * 2, 82 + t * 5, Ink); d.Line(74 + t * 4, 70 + t * 6, 90 + t * 2, 82 + t * 5, Ink); }
                // Each claw is one outline with two tips, at distance 48 and heights 14 and 38;
                // the point between them at distance 40, height 32 is the notch that makes it read
                // as a pincer.
                foreach (int sd in new[] { -1, 1 })
                    d.Shape(Pen.Path(p => { p.MoveTo(50 + sd * 24, 56); p.LineTo(50 + sd * 38, 26); p.LineTo(50 + sd * 48, 14); p.LineTo(50 + sd * 40, 32); p.LineTo(50 + sd * 48, 38); p.LineTo(50 + sd * 32, 56); p.Close(); }), m);
                d.Oval(50, 64, 32, 20, m);
                d.Line(42, 46, 40, 34, Ink); d.Line(58, 46, 60, 34, Ink);
                d.Eyes(40, 32, 60, 32, 5, White, Ink);
                d.Oval(50, 70, 20, 8, k, false);
                break;
            case "demon":
                foreach (int sd in new[] { -1, 1 })
                    d.Shape(Pen.Path(p => { p.MoveTo(50 + sd * 16, 36); p.CubicTo(50 + sd * 30, 30, 50 + sd * 40, 20, 50 + sd * 40, 4); p.CubicTo(50 + sd * 48, 22, 50 + sd * 40, 40, 50 + sd * 28, 46); p.Close(); }), k);
                foreach (int sd in new[] { -1, 1 }) d.Shape(Pen.Poly(50 + sd * 24, 52, 50 + sd * 46, 44, 50 + sd * 26, 64), m);
                d.Ball(50, 60, 27, m);
                d.Shape(Pen.Poly(34, 52, 46, 58, 34, 60), Yellow); d.Shape(Pen.Poly(66, 52, 54, 58, 66, 60), Yellow);
                d.Line(38, 74, 62, 74, Ink);
                d.Shape(Pen.Poly(40, 74, 45, 74, 42.5f, 82), White); d.Shape(Pen.Poly(55, 74, 60, 74, 57.5f, 82), White);
                break;
            case "wyvern":
                // The single wing rises behind the head on the right, so it must be drawn before
                // Dragon paints the skull over its root.
                d.Shape(Pen.Poly(60, 30, 96, 6, 92, 30, 98, 40, 86, 46, 92, 58, 66, 52), Tint(m, -0.2f));
                Dragon(d, m, k, false);
                break;
            case "dragon":
                Dragon(d, m, k, true);
                break;
            case "sheep":
                // Ten balls of wool stand on an oval round the head, 36 degrees apart. Neighbours
                // on the wide side are about 18.5 units apart with a radius of 15, so they overlap
                // into a closed fleece.
                for (int t = 0; t < 10; t++)
                {
                    double a = t * Math.PI / 5;
                    d.Ball(50 + 30 * (float)Math.Cos(a), 50 + 28 * (float)Math.Sin(a), 15, m);
                }
                // An unlined ball over the middle hides the ink where the wool balls reach
                // inwards, leaving the scalloped outer edge.
                d.Ball(50, 50, 30, m, false);
                d.Oval(50, 58, 16, 21, k);
                foreach (int sd in new[] { -1, 1 }) { d.Ball(50 + sd * 22, 48, 9, Tint(m, -0.3f)); d.Ball(50 + sd * 22, 48, 4, Tint(m, -0.55f), false); }
                d.Eyes(43, 54, 57, 54, 3.5f, White, Ink);
                // The forelock comes last because it has to lie over the top of the face.
                d.Ball(50, 40, 11, m, false);
                break;
            case "chick":
                d.Ball(50, 56, 30, m);
                foreach (int sd in new[] { -1, 1 }) d.Tilted(50 + sd * 29, 58, 6, 12, sd * 30, Tint(m, -0.15f));
                d.Eyes(40, 52, 60, 52, 4.5f, Ink, 0);
                d.Shape(Pen.Poly(43, 58, 57, 58, 50, 67), Orange);
                // the egg's shell: the lower half round its feet, a cap on its head
                d.Shape(Pen.Poly(14, 70, 24, 62, 34, 72, 44, 62, 56, 72, 66, 62, 76, 72, 86, 62, 88, 80, 78, 94, 22, 94, 12, 80), k);
                d.Shape(Pen.Poly(30, 30, 36, 16, 50, 10, 64, 16, 70, 30, 62, 24, 56, 32, 50, 24, 44, 32, 38, 24), k);
                break;
            case "statue":
                d.Oval(50, 90, 40, 8, Tint(m, -0.55f));
                d.Box(14, 80, 72, 10, Tint(m, -0.55f));
                d.Box(14, 78, 72, 4, k, false);
                d.Ball(26, 26, 11, m); d.Ball(74, 26, 11, m);
                d.Ball(50, 48, 30, m);
                d.Oval(50, 58, 13, 9, Tint(m, 0.5f));
                d.Oval(50, 54, 5, 3.5f, Ink, false);
                d.Eyes(38, 44, 62, 44, 4, Ink, 0);
                // The bow is two triangles that share the point (50, 78), the lowest point of the
                // head's circle, and it overlaps the plinth.
                d.Shape(Pen.Poly(50, 78, 36, 71, 36, 85), k); d.Shape(Pen.Poly(50, 78, 64, 71, 64, 85), k);
                d.Ball(40, 36, 4, Alpha(White, 170), false);
                break;
            case "behemoth":
                // The back's humps follow half a sine wave: y is 38 at both ends (t 0 and 6) and
                // 24 at the middle (t 3), with x running from 16 to about 84. The body drawn next
                // covers their lower parts.
                for (int t = 0; t < 7; t++) d.Ball(16 + t * 11.3f, 38 - (float)Math.Sin(t * Math.PI / 6) * 14, 10, Tint(m, -0.3f));
                d.Oval(50, 60, 36, 28, m);
                foreach (int sd in new[] { -1, 1 })
                    d.Shape(Pen.Path(p => { p.MoveTo(50 + sd * 28, 44); p.CubicTo(50 + sd * 50, 36, 50 + sd * 50, 68, 50 + sd * 36, 80); p.CubicTo(50 + sd * 40, 64, 50 + sd * 38, 54, 50 + sd * 24, 54); p.Close(); }), k);
                d.Oval(50, 72, 16, 10, Tint(m, 0.3f));
                d.Shape(Pen.Poly(38, 76, 42, 76, 38, 90), White); d.Shape(Pen.Poly(58, 76, 62, 76, 62, 90), White);
                d.Shape(Pen.Poly(32, 54, 44, 58, 34, 60), Red); d.Shape(Pen.Poly(68, 54, 56, 58, 66, 60), Red);
                break;
            case "sorceress":
                // The hair is a curtain behind everything else; drawn any later it would cover the
                // face.
                d.Shape(Pen.Path(p => { p.MoveTo(30, 40); p.CubicTo(18, 60, 22, 84, 14, 94); p.LineTo(86, 94); p.CubicTo(78, 84, 82, 60, 70, 40); p.Close(); }), Tint(m, -0.45f));
                d.Oval(50, 60, 17, 21, 0xFFF0D2B4);
                d.Oval(50, 40, 48, 9, m);
                d.Shape(Pen.Path(p => { p.MoveTo(28, 38); p.LineTo(48, 2); p.CubicTo(56, 10, 60, 14, 72, 14); p.LineTo(64, 20); p.LineTo(72, 38); p.Close(); }), m);
                d.Box(30, 30, 42, 6, k, false);
                d.Eyes(43, 62, 57, 62, 3.5f, k, 0);
                d.Line(46, 74, 54, 74, Red);
                break;
            case "titan":
                d.Shape(Pen.Path(p => p.AddRoundRect(new SKRoundRect(new SKRect(16, 26, 84, 92), 14, 14), SKPathDirection.Clockwise)), m);
                d.Shape(Pen.Poly(4, 60, 10, 40, 22, 36, 26, 56, 18, 66), Tint(m, -0.25f)); d.Shape(Pen.Poly(96, 60, 90, 40, 78, 36, 74, 56, 82, 66), Tint(m, -0.25f));
                // The clumps have uneven radii and sit along the block's top edge, which lies at y
                // 26, so they break up its straight line.
                foreach (var (cx, r) in new[] { (30f, 9f), (44f, 11f), (58f, 10f), (71f, 8f) }) d.Ball(cx, 28, r, Tint(Green, -0.35f));
                d.Box(16, 42, 68, 8, Tint(m, -0.35f), false);
                d.Box(28, 52, 14, 6, k); d.Box(58, 52, 14, 6, k);
                d.Shape(Pen.Poly(30, 70, 70, 70, 62, 90, 38, 90), Tint(m, -0.2f));
                d.Line(42, 74, 58, 74, Ink);
                break;
            case "champion":
                d.Shape(Pen.Path(p => { p.MoveTo(50, 18); p.CubicTo(70, 2, 94, 10, 92, 34); p.CubicTo(80, 20, 64, 22, 56, 30); p.Close(); }), k);
                // The helm is grey whatever the model's colours are; the main colour shows in the
                // two bands and the second in the plume.
                d.Shape(Pen.Path(p => { p.MoveTo(22, 92); p.LineTo(22, 46); p.CubicTo(22, 14, 78, 14, 78, 46); p.LineTo(78, 92); p.Close(); }), Tint(Grey, 0.35f));
                d.Box(22, 40, 56, 8, m, false);
                // Two unlined boxes of the same ink merge into a T-shaped visor; an outline would
                // only thicken it.
                d.Box(30, 50, 40, 6, Ink, false); d.Box(46, 50, 8, 30, Ink, false);
                d.Box(22, 84, 56, 8, m, false);
                break;
            case "treant":
                d.Box(28, 50, 44, 44, m);
                // The crown of leaves covers the trunk's top, and the higher clumps come later, so
                // they overlap the lower ones. The face is drawn after both.
                foreach (var (cx, cy, r) in new[] { (26f, 40f, 18f), (74f, 40f, 18f), (50f, 26f, 22f), (36f, 16f, 14f), (64f, 16f, 14f) }) d.Ball(cx, cy, r, k);
                d.Oval(40, 62, 5, 6, Ink, false); d.Oval(60, 62, 5, 6, Ink, false);
                d.Ball(40, 62, 2, Yellow, false); d.Ball(60, 62, 2, Yellow, false);
                d.Oval(50, 80, 8, 5, Ink, false);
                d.Line(34, 88, 36, 72, Tint(m, -0.45f)); d.Line(66, 88, 64, 74, Tint(m, -0.45f));
                break;
            case "oni":
                d.Shape(Pen.Path(p => { p.MoveTo(14, 60); p.CubicTo(8, 20, 92, 20, 86, 60); p.LineTo(92, 36); p.LineTo(70, 14); p.LineTo(30, 14); p.LineTo(8, 36); p.Close(); }), k);
                foreach (int sd in new[] { -1, 1 }) d.Shape(Pen.Poly(50 + sd * 10, 26, 50 + sd * 20, 2, 50 + sd * 24, 28), Cream);
                d.Ball(50, 60, 28, m);
                d.Line(32, 46, 46, 52, Ink); d.Line(68, 46, 54, 52, Ink);
                d.Eyes(39, 56, 61, 56, 5, Yellow, Ink);
                d.Box(36, 70, 28, 10, Ink, false);
                // The tusks point up, from the mouth's lower edge at y 80 to its upper edge at y
                // 70.
                d.Shape(Pen.Poly(38, 80, 43, 80, 40.5f, 70), White); d.Shape(Pen.Poly(57, 80, 62, 80, 59.5f, 70), White);
                break;
            case "serpent":
                d.Oval(50, 77, 40, 17, m);
                d.Oval(50, 77, 24, 9, Tint(m, -0.35f), false);
                d.Shape(Pen.Poly(42, 72, 58, 72, 60, 44, 40, 44), m);
                foreach (int sd in new[] { -1, 1 }) d.Shape(Pen.Poly(50 + sd * 24, 24, 50 + sd * 46, 14, 50 + sd * 40, 30, 50 + sd * 46, 42, 50 + sd * 24, 40), k);
                d.Shape(Pen.Path(p => { p.MoveTo(50, 10); p.CubicTo(78, 12, 82, 38, 66, 50); p.LineTo(34, 50); p.CubicTo(18, 38, 22, 12, 50, 10); p.Close(); }), m);
                d.Oval(50, 40, 9, 8, k, false);
                d.Shape(Pen.Poly(34, 26, 46, 30, 36, 34), Yellow); d.Shape(Pen.Poly(66, 26, 54, 30, 64, 34), Yellow);
                d.Line(50, 50, 50, 58, Red); d.Line(50, 58, 46, 62, Red); d.Line(50, 58, 54, 62, Red);
                // The waves are drawn last so that the water hides the bottom of the coil.
                d.Shape(Pen.Path(p => { p.MoveTo(0, 90); p.CubicTo(12, 80, 22, 80, 34, 90); p.CubicTo(46, 80, 56, 80, 68, 90); p.CubicTo(80, 80, 90, 80, 100, 90); p.LineTo(100, 100); p.LineTo(0, 100); p.Close(); }), Tint(Blue, 0.2f));
                break;
            default:
                // Family names must match a case exactly, letter case included. A new family in
                // the table therefore needs its own case here, or the build stops with this
                // message instead of producing a blank head.
                throw new InvalidDataException($"models.tsv: no order-bar head is drawn for the monster family \"{look.Family}\"");
        }
    }

    /// <summary>A dragon's head seen from the front: horns, brow, snout and nostrils; the great dragon adds a crest.</summary>
    private static void Dragon(Pen d, uint m, uint k, bool crest)
    {
        // Five spikes fan out from the middle: their feet are centred on x 30 to 70 in steps of 10
        // and their tips on 28 to 72 in steps of 11. The tips drop 6 units for each step outwards,
        // from y 8 to y 20. Crest and horns precede the skull, which covers their feet.
        if (crest) for (int t = -2; t <= 2; t++) d.Shape(Pen.Poly(50 + t * 10 - 5, 28, 50 + t * 11, 8 + Math.Abs(t) * 6, 50 + t * 10 + 5, 28), k);
        foreach (int sd in new[] { -1, 1 })
            d.Shape(Pen.Path(p => { p.MoveTo(50 + sd * 14, 30); p.CubicTo(50 + sd * 28, 24, 50 + sd * 38, 14, 50 + sd * 44, 2); p.CubicTo(50 + sd * 44, 22, 50 + sd * 34, 34, 50 + sd * 24, 40); p.Close(); }), Cream);
        d.Shape(Pen.Path(p => { p.MoveTo(22, 40); p.CubicTo(24, 20, 76, 20, 78, 40); p.LineTo(70, 66); p.CubicTo(72, 90, 28, 90, 30, 66); p.Close(); }), m);
        d.Shape(Pen.Poly(38, 64, 62, 64, 60, 88, 40, 88), Tint(m, 0.25f));
        d.Line(44, 70, 46, 74, Ink); d.Line(56, 70, 54, 74, Ink);
        d.Shape(Pen.Poly(38, 84, 43, 84, 40, 94), White); d.Shape(Pen.Poly(57, 84, 62, 84, 60, 94), White);
        d.Shape(Pen.Poly(28, 42, 44, 48, 32, 52), k); d.Shape(Pen.Poly(72, 42, 56, 48, 68, 52), k);
    }

    /// <summary>Draws in a 100 x 100 square laid on the icon, every shape with the icon's ink outline and its
    /// body lit from the top left.</summary>
    private sealed class Pen(Canvas c, float x, float y, float s)
    {
        /// <summary>
        /// Pixels per unit of the square: 0.22 for an icon of 22 pixels.
        /// </summary>
        private float U => s / 100f;
        /// <summary>The ink edge in the square's units: a fourteenth of the icon, at least 1.5 pixels.</summary>
        private float Outline => Math.Max(1.5f, s / 14f) / U;

        public static SKPath Path(Action<SKPathBuilder> build)
        {
            // Detach hands the finished path over, so it outlives the builder disposed here. The
            // receiver has to dispose it, which Shape does.
            using var b = new SKPathBuilder();
            build(b);
            return b.Detach();
        }

        public static SKPath Poly(params float[] xy) => Canvas.Poly(xy);

        /// <summary>A shape in the square's units: its ink edge (when outlined), then its body shaded from the top
        /// left (ink and translucent colours stay flat).</summary>
        public void Shape(SKPath p, uint hue, bool outline = true, float turn = 0, float tx = 0, float ty = 0)
        {
            // Shape takes over the path and disposes it, so a caller must build a new one for each
            // call and not draw the same path twice.
            using (p)
            {
                c.Sk.Save();
                // Points are turned first, then scaled, then moved, because the last transform set
                // acts first. That is why tx and ty are in the square's units. Restore puts the
                // canvas back, which Line relies on as it works in plain pixels.
                c.Sk.Translate(x, y);
                c.Sk.Scale(U);
                if (turn != 0) c.Sk.RotateDegrees(turn, tx, ty);
                if (outline)
                {
                    // The width is in units and Scale brings it back to pixels: at 22 pixels it is
                    // about 7.14 units, or 1.57 pixels. The stroke is centred on the path and the
                    // body is painted over its inner half, so about half the width stays visible.
                    using var ink = Canvas.Paint(Ink, true, Outline);
                    c.Sk.DrawPath(p, ink);
                }
                // The top byte is the opacity. Ink is kept flat because the gradient would lighten
                // its middle. A translucent body would let the inner half of an outline show
                // through, so callers pass false for those.
                if ((hue >> 24) < 255 || hue == Ink) { using var flat = Canvas.Paint(hue); c.Sk.DrawPath(p, flat); }
                else
                {
                    var b = p.Bounds;
                    // The light's centre is taken from the shape's own bounds, so each part is
                    // shaded by itself. A ball of radius 30 at (50, 64) has bounds from (20, 34)
                    // to (80, 94), which puts the centre at (41, 52) with a radius of 48.
                    using var g = Canvas.Radial(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f, Math.Max(b.Width, b.Height) * 0.8f, Tint(hue, 0.4f), hue, Tint(hue, -0.35f));
                    c.Sk.DrawPath(p, g);
                }
                c.Sk.Restore();
            }
        }

        public void Ball(float cx, float cy, float r, uint hue, bool outline = true) => Shape(Path(p => p.AddCircle(cx, cy, r)), hue, outline);
        public void Oval(float cx, float cy, float rx, float ry, uint hue, bool outline = true) => Shape(Path(p => p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry))), hue, outline);
        /// <summary>
        /// Unlike Ball and Oval, which take a middle, this takes the top left corner and a size.
        /// </summary>
        public void Box(float bx, float by, float w, float h, uint hue, bool outline = true) => Shape(Path(p => p.AddRect(new SKRect(bx, by, bx + w, by + h))), hue, outline);

        /// <summary>An oval turned by deg degrees about its middle (ears, wings, feathers).</summary>
        public void Tilted(float cx, float cy, float rx, float ry, float deg, uint hue, bool outline = true) =>
            Shape(Path(p => p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry))), hue, outline, deg, cx, cy);

        /// <summary>Two eyes of radius r; a pupil of half the size when pupil is not 0.</summary>
        public void Eyes(float x0, float y0, float x1, float y1, float r, uint eye, uint pupil)
        {
            // Eyes in ink get no outline, because a line of the same colour would only make the
            // dots fatter.
            Ball(x0, y0, r, eye, eye != Ink); Ball(x1, y1, r, eye, eye != Ink);
            // The pupils move a fifth of the radius towards each other, which holds only if the
            // first eye is the left one. Eyes of radius 6 at x 39 and 61 get pupils of radius 3 at
            // 40.2 and 59.8.
            if (pupil != 0) { Ball(x0 + r * 0.2f, y0, r * 0.5f, pupil, false); Ball(x1 - r * 0.2f, y1, r * 0.5f, pupil, false); }
        }

        /// <summary>
        /// This bypasses Shape, so it maps the points to pixels itself. Outline times U is the edge
        /// in pixels, and a stroke is four fifths of it: about 1.26 pixels on a 22 pixel icon.
        /// </summary>
        public void Line(float x0, float y0, float x1, float y1, uint hue) =>
            c.Line(x + x0 * U, y + y0 * U, x + x1 * U, y + y1 * U, Math.Max(1.2f, Outline * U * 0.8f), hue);
    }
}
