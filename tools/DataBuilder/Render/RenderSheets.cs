/*
 * Produces the rendering layer's images and adds them to the asset sink as PNG resources. Build is
 * the entry: it checks the system sheet's table with the game's own reader, ships the table, then
 * has Parse turn it into Piece records that SystemSheet paints once per language. DrawPiece picks
 * the drawing for a piece from its colon-separated kind text and passes shop pieces, labels and
 * plain badges to helpers, and unknown kinds to Marks. The remaining pictures need no table file:
 * they come from TitleArt, PadImages and the drawing methods at the end. No state is carried from
 * one picture to the next.
 */
using System.Globalization;
using SkiaSharp;
using DataBuilder.Art;
using Game;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The pictures of the rendering layer: the system sheet (set_007 / eset_007) painted piece by piece from its
/// table content/render/system_sheet.tsv, the title's pictures in both languages, the five pictures of sheet
/// 18, the sprite-wipe sheet and the 13 on-screen control images. All are built-in resources.
/// </summary>
public sealed class RenderSheets : IAssetContributor
{
    public int Order => 20;

    /// <summary>
    /// En is null when the English sheet uses the same rectangle, otherwise x, y, width and height
    /// in that order. Kind is still the raw text, which DrawPiece splits.
    /// </summary>
    private sealed record Piece(int Ptn, int X, int Y, int W, int H, int[]? En, string Kind);

    public void Build(AssetSink sink)
    {
        string path = sink.ContentPath("render/system_sheet.tsv");
        string text = File.ReadAllText(path);
        // Four shorts per pattern, one array per language, as the game's reader expects. They are
        // filled for the sake of its check; the painting below works from Parse, which also keeps
        // the kind column.
        var jp = new short[gameSystem.SYS_PTN_COUNT * 4];
        var en = new short[gameSystem.SYS_PTN_COUNT * 4];
        string? err = gameSystem.parse_system_sheet(text, jp, en);
        // Thrown before this method has added any resource, so a bad table leaves no half-built
        // set behind.
        if (err != null) throw new InvalidDataException("render/system_sheet.tsv: " + err);
        sink.AddResource("render/system_sheet.tsv", File.ReadAllBytes(path));
        var pieces = Parse(text);
        sink.AddResource("set_007.png", SystemSheet(pieces, false).Encode());
        sink.AddResource("eset_007.png", SystemSheet(pieces, true).Encode());

        // The English twin of a picture has the same name with an "e" in front, so both languages
        // run through the same calls and cannot get out of step.
        foreach (bool english in new[] { false, true })
        {
            string e = english ? "e" : "";
            sink.AddResource($"{e}set_000.png", TitleArt.Logo(545, 211, english).Encode());
            sink.AddResource($"{e}set_029.png", TitleArt.Logo(436, 170, english).Encode());
            sink.AddResource($"{e}set_030.png", TitleArt.Subtitle(english).Encode());
            sink.AddResource($"{e}set_009.png", TitleArt.StartPrompt(english).Encode());
            sink.AddResource($"{e}set_031.png", TitleArt.Licence(english).Encode());
            sink.AddResource($"{e}set_010.png", TitleArt.Version(english).Encode());
        }
        // From here on the pictures are added once, outside the language loop, under names without
        // the "e" prefix.
        sink.AddResource("set_003.png", TitleArt.Backdrop().Encode());
        sink.AddResource("set_018.png", Pictures().Encode());
        sink.AddResource("set1_025.png", WipeSheet().Encode());
        foreach (var (name, c) in ControlImages()) sink.AddResource(name + ".png", c.Encode());
    }

    /// <summary>
    /// Columns are pattern, x, y, width, height, English rectangle and kind, split by tabs; empty
    /// lines and lines starting with # are skipped. A row "12, 0, 0, 32, 32, -" without a seventh
    /// column becomes pattern 12 at (0, 0), 32 x 32, kind "box". There are no friendly errors here,
    /// a short row or a bad number simply throws, so Build runs the game's reader first.
    /// </summary>
    private static List<Piece> Parse(string text)
    {
        var list = new List<Piece>();
        foreach (var raw in text.Split('\n'))
        {
            // With Windows line ends the carriage return would otherwise stick to the last column,
            // and a kind such as "box" would match no case.
            var l = raw.TrimEnd('\r');
            if (l.Length == 0 || l[0] == '#') continue;
            var c = l.Split('\t');
            int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
            int[]? e = c[5] == "-" ? null : c[5].Split(' ').Select(I).ToArray();
            list.Add(new Piece(I(c[0]), I(c[1]), I(c[2]), I(c[3]), I(c[4]), e, c.Length > 6 ? c[6] : "box"));
        }
        return list;
    }

    /// <summary>
    /// Pieces are painted in table order, so where two cells overlap the later row wins.
    /// </summary>
    private static Canvas SystemSheet(List<Piece> pieces, bool english)
    {
        var c = new Canvas(gameSystem.SHEET_SYS_W, gameSystem.SHEET_SYS_H);
        foreach (var p in pieces)
        {
            int x = p.X, y = p.Y, w = p.W, h = p.H;
            // The rectangle is replaced as a whole: a piece may sit elsewhere and be wider in
            // English, and its drawing adapts because it works from x, y, w and h.
            if (english && p.En != null) { x = p.En[0]; y = p.En[1]; w = p.En[2]; h = p.En[3]; }
            c.Sk.Save();
            // Several kinds rely on this clip: half stars, scroll tracks, knobs and bar segments
            // paint past their cell on purpose and count on being cut off. Restore must follow
            // each piece, since clips only ever shrink and the next cell would otherwise come out
            // empty.
            c.Sk.ClipRect(new SkiaSharp.SKRect(x, y, x + w, y + h));
            DrawPiece(c, p.Ptn, p.Kind, x, y, w, h, english);
            c.Sk.Restore();
        }
        return c;
    }

    /// <summary>
    /// The first part of kind picks the case and the later parts are its arguments: "star:half"
    /// gives k[0] "star" and k[1] "half". A missing argument that a case reads throws an index
    /// error. The method does not clip, so a caller must set the clip to the cell itself.
    /// </summary>
    internal static void DrawPiece(Canvas c, int ptn, string kind, int x, int y, int w, int h, bool english)
    {
        var k = kind.Split(':');
        switch (k[0])
        {
            case "skin": Skins.Cell(c, k[1], k[2], x, y, w, h); break;
            case "digit":
                if (k[2] == "big") Glyph(c, k[1], x, y, w, h, Cream, Gold);
                else Glyph(c, k[1], x, y, w, h, White, 0xFFC8D2F0);
                break;
            case "sign": Glyph(c, k[1], x, y, w, h, White, 0xFFC8D2F0); break;
            case "star":
                // The star is centred on the cell's right edge, so the clip leaves its left half.
                // In a cell 16 wide and 32 high the radius is 15, and the half star reaches from x
                // + 1 to the edge.
                if (k[1] == "half") { ShapeAt(c, Shape.Star, x + w, y + h / 2f, h / 2f - 1, Yellow); break; }
                ShapeAt(c, Shape.Star, x + w / 2f, y + h / 2f, Math.Min(w, h) / 2f - 1, k[1] == "empty" ? Grey : Yellow);
                break;
            case "gauge":
                if (k[1] == "frame") { Bar(c, x, y, w, h, 0, true); break; }
                if (k[1] == "track")
                {
                    // drawn stretched sideways: only horizontal bands, a gold rim round a dark groove
                    c.Fill(x, y, w, h, Ink);
                    c.Fill(x, y + 1, w, 2, GoldLight);
                    c.Fill(x, y + h - 3, w, 2, GoldDark);
                    using (var g = Canvas.Vertical(y + 3, y + h - 3, 0xFF0C1224, NavyDeep, 0xFF1A2A4A)) c.Sk.DrawRect(x, y + 3, w, h - 6, g);
                    break;
                }
                // The colour's first two characters are skipped unread, the rest is taken as
                // hexadecimal, and the OR forces full opacity: "0xFF8040" becomes 0xFFFF8040.
                Bar(c, x, y, w, h, 0xFF000000 | uint.Parse(k[2].AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                break;
            case "icon":
            {
                int i = int.Parse(k[1], CultureInfo.InvariantCulture);
                Shape[] menu = { Shape.Potion, Shape.Sword, Shape.Shield, Shape.Book, Shape.Star, Shape.Gem, Shape.Coin };
                // Icon numbers count from 1. With seven shapes, number 8 starts again at the
                // potion, while the hue wraps by its own list's length; 0 would give index -1 and
                // throw.
                Icon(c, x, y, w, h, menu[(i - 1) % menu.Length], Hues[(i - 1) % Hues.Length]);
                break;
            }
            case "button":
                Button(c, x + 4, y + 4, w - 8, h - 8, k[1] == "lit" ? GoldDark : NavyLight, k[1] == "lit", 22);
                break;
            case "cam":
                Button(c, x + 2, y + 2, w - 4, h - 4, NavyLight, false, w / 2f - 2);
                c.Round(x + w * 0.24f, y + h * 0.36f, w * 0.52f, h * 0.36f, 5, Ink);
                c.Round(x + w * 0.26f, y + h * 0.38f, w * 0.48f, h * 0.32f, 4, White);
                c.Round(x + w * 0.38f, y + h * 0.3f, w * 0.2f, h * 0.1f, 2, White);
                c.Circle(x + w / 2f, y + h * 0.54f, w * 0.12f, Ink);
                c.Circle(x + w / 2f, y + h * 0.54f, w * 0.08f, NavyLight);
                break;
            case "shadow":
            {
                // The gradient is made for a circle as wide as the cell; the scaling below
                // flattens it about the centre. A 64 x 32 cell scales by 0.5, turning radius 32
                // into a half-height of 16. The cast to float matters, as whole-number division
                // would give 0 for a wide cell.
                using var g = Canvas.Radial(x + w / 2f, y + h / 2f, w / 2f, 0x90000000, 0x50000000, 0x00000000);
                c.Sk.Save();
                c.Sk.Scale(1, h / (float)w, x + w / 2f, y + h / 2f);
                c.Sk.DrawCircle(x + w / 2f, y + h / 2f, w / 2f, g);
                c.Sk.Restore();
                break;
            }
            case "label": Label(c, k[1], x, y, w, h, english); break;
            // A third part of any text switches the flag on; its content is not looked at.
            case "item": Items.Draw(c, k[1], k.Length > 2, x, y, w, h); break;
            case "spin":
                for (int a = 0; a < 8; a++)
                {
                    // Each frame turns the ring by three steps of 45 degrees: frame 0 starts at 0,
                    // frame 1 at 135, frame 2 at 270 and frame 3 at 405, which is 45 again.
                    // Opacity rises from 50 to 50 + 7 * 26 = 232 along the ring.
                    float ang = (a + int.Parse(k[1], CultureInfo.InvariantCulture) * 3) * MathF.PI / 4;
                    c.Circle(x + w / 2f + MathF.Cos(ang) * w * 0.34f, y + h / 2f + MathF.Sin(ang) * h * 0.34f, 2.6f, Alpha(White, 50 + a * 26));
                }
                break;
            case "scroll":
            {
                // the track: a dark rounded groove (the middle piece is stretched between the two ends)
                float top = k[1] == "top" ? y + 2 : y - 40, bottom = k[1] == "bottom" ? y + h - 2 : y + h + 40;
                // An end piece stops 2 pixels inside its outer edge and runs 40 past the other; a
                // middle piece runs past both. The rounded corners on the overrun side fall
                // outside the clip, so the pieces meet with straight edges.
                c.Round(x + w / 2f - 6, top, 12, bottom - top, 6, Ink);
                c.Round(x + w / 2f - 4, top + 2, 8, bottom - top - 4, 4, NavyDeep);
                break;
            }
            // This guarded case has to stand before the plain "knob", which matches the same first
            // part.
            case "knob" when k[1] == "off":
            {
                // a level button not chosen: a grey ball in the middle of a cell the size of the chosen one's (670),
                // so both are drawn from one corner
                float cx = x + w / 2f, cy = y + h / 2f;
                c.Circle(cx, cy + 1.5f, 13, Alpha(Ink, 120));
                c.Circle(cx, cy, 12, Ink);
                // A 20 x 20 square with corner radius 10 is a circle; drawn this way it can take
                // the vertical gradient.
                using (var g = Canvas.Vertical(cy - 11, cy + 11, 0xFFD8DCE4, 0xFF7A808C)) c.Round(cx - 10, cy - 10, 20, 20, 10, g);
                c.Circle(cx - 3, cy - 3.5f, 3, Alpha(White, 130));
                break;
            }
            case "knob":
            {
                float top = k[1] == "top" ? y + 2 : y - 40, bottom = k[1] == "bottom" ? y + h - 2 : y + h + 40;
                c.Round(x + w / 2f - 6, top, 12, bottom - top, 6, Ink);
                // The overrun works as in the scroll track, but the gradient spans the cell alone,
                // so its colours do not depend on the 40 extra pixels.
                using (var g = Canvas.Vertical(y, y + h, GoldLight, Gold)) c.Round(x + w / 2f - 4, top + 2, 8, bottom - top - 4, 4, g);
                break;
            }
            case "element":
            {
                (Shape, uint)[] el = { (Shape.Circle, Grey), (Shape.Flame, 0xFFE8503A), (Shape.Drop, 0xFF4AA0E8), (Shape.Bolt, Yellow), (Shape.Wing, 0xFF59C68A), (Shape.Leaf, 0xFFA8843A) };
                // The number indexes the list directly, 0 to 5, without wrapping; anything else
                // throws.
                var (sh, hue) = el[int.Parse(k[1], CultureInfo.InvariantCulture)];
                Icon(c, x, y, w, h, sh, hue);
                break;
            }
            case "rank":
            {
                uint[] hue = { 0xFFB0703A, 0xFFB8C0CC, Gold, 0xFF9AE0E8 };
                int r = int.Parse(k[1], CultureInfo.InvariantCulture);
                // Ranks are 0 to 3, in the same four colours as the cup plates of the field
                // picture sheet. The two highest also get a white dot.
                ShapeAt(c, Shape.Star, x + w / 2f, y + h / 2f, w / 2f - 1, hue[r]);
                if (r >= 2) c.Circle(x + w / 2f, y + h / 2f, 3, White);
                break;
            }
            // The length test comes first because "slider" may stand alone, and reading k[1] would
            // then throw.
            case "slider" when k.Length > 1 && k[1] == "handle":
            {
                // the scroll bar's knob: a gold ball in the middle of its (larger) touch cell
                float cx = x + w / 2f, cy = y + h / 2f;
                c.Circle(cx, cy + 1.5f, 14, Alpha(Ink, 120));
                c.Circle(cx, cy, 13, Ink);
                using (var g = Canvas.Vertical(cy - 12, cy + 12, GoldLight, GoldDark)) c.Round(cx - 11, cy - 11, 22, 22, 11, g);
                c.Circle(cx - 3.5f, cy - 4, 3.5f, Alpha(White, 150));
                break;
            }
            case "slider": Button(c, x + 2, y + 2, w - 4, h - 4, GoldDark, true, w / 2f - 2); break;
            case "check":
                c.Round(x + 3, y + 3, w - 6, h - 6, 4, Ink);
                c.Round(x + 5, y + 5, w - 10, h - 10, 3, White);
                break; // the empty box: its tick (705) is drawn over it
            case "back":
            {
                // the back button's return arrow: a head pointing left and a tail that bends back under it
                float[] u =
                {
                    0.08f, 0.42f, 0.40f, 0.14f, 0.40f, 0.30f, 0.66f, 0.30f, 0.84f, 0.38f, 0.93f, 0.55f, 0.88f, 0.72f,
                    0.72f, 0.84f, 0.46f, 0.86f, 0.46f, 0.70f, 0.68f, 0.68f, 0.76f, 0.58f, 0.70f, 0.52f, 0.40f, 0.54f,
                    0.40f, 0.70f,
                };
                var pts = new float[u.Length];
                for (int i = 0; i < u.Length; i += 2) { pts[i] = x + u[i] * w; pts[i + 1] = y + u[i + 1] * h; }
                using var p = Canvas.Poly(pts);
                c.Path(p, White, Ink, 2);
                break;
            }
            case "arrow":
                // Three forms: "right" is the plain pointer, "dim" a grey triangle that also
                // points right, and everything else, a bare "arrow" included, the pointer with its
                // last flag set.
                if (k.Length > 1 && k[1] == "right") Pointer(c, x, y, w, h);
                else if (k.Length > 1 && k[1] == "dim") { using var p = Canvas.Poly(x + w * 0.25f, y + h * 0.2f, x + w * 0.8f, y + h / 2f, x + w * 0.25f, y + h * 0.8f); c.Path(p, Grey, Ink, 2); }
                else Pointer(c, x, y, w, h, true);
                break;
            case "seg":
            {
                bool lit = k[2] == "lit";
                // An end segment keeps 3 pixels inside its outer side; the inner sides run 30 past
                // the cell. That is well over the cap radius of 7, so the clip cuts the round caps
                // off and neighbouring segments join flush.
                float l0 = k[1] == "left" ? x + 3 : x - 30, r0 = k[1] == "right" ? x + w - 3 : x + w + 30;
                c.Round(l0, y + h / 2f - 7, r0 - l0, 14, 7, Ink);
                using (var g = Canvas.Vertical(y + h / 2f - 5, y + h / 2f + 5, lit ? GoldLight : 0xFF6A6E80, lit ? Gold : 0xFF3A3E50)) c.Round(l0 + 2, y + h / 2f - 5, r0 - l0 - 4, 10, 5, g);
                break;
            }
            case "hero": ShapeAt(c, new[] { Shape.Sword, Shape.Heart, Shape.Drop, Shape.Shield }[int.Parse(k[1], CultureInfo.InvariantCulture)], x + w / 2f, y + h / 2f, w / 2f - 2, Hues[int.Parse(k[1], CultureInfo.InvariantCulture)]); break;
            case "word":
            {
                // The kind reads word, English text, Japanese text. As the parts are split at
                // colons, the words themselves cannot contain one.
                string s = english ? k[1] : k[2];
                c.Round(x, y + 3, w, h - 6, 4, Ink);
                c.Round(x + 1, y + 4, w - 2, h - 8, 3, NavyLight);
                c.TextIn(s, x, y + 3, w, h - 6, Cream, 0, false, h * 0.5f);
                break;
            }
            case "gain": ShapeAt(c, Shape.Arrow, x + w / 2f, y + h / 2f, w / 2f - 2, Green); break;
            // The 740 is compared with the kind's argument, not with the ptn parameter.
            case "plate": Panel(c, x, y, w, h, 12, k[1] == "740" ? 0xFF5A2A2A : Navy, Gold, false); break;
            case "walker":
            {
                // the little traveller who walks under the end dialog: hooded head, cloak, a staff, facing left
                float cx = x + w / 2f;
                // Painted from back to front in fixed pixels that do not grow with the cell: the
                // legs end at y + 25, so a lower cell cuts them off. The hood's peak at y - 1 is
                // trimmed by the clip.
                c.Line(x + 4f, y + 4f, x + 4f, y + 24f, 2, 0xFFA07848);                   // staff
                c.Circle(x + 4f, y + 4f, 2, 0xFFFFE678);
                using (var cloak = Canvas.Poly(cx - 7, y + 21, cx + 7, y + 21, cx, y + 9)) c.Path(cloak, 0xFF4060B0, 0xFF1A2440, 1);
                using (var hood = Canvas.Poly(cx - 6, y + 6, cx + 6, y + 6, cx + 1, y - 1)) c.Path(hood, 0xFF4060B0, 0xFF1A2440, 1);
                c.Circle(cx, y + 6.5f, 4.5f, 0xFFF0C8A0);                                 // face
                c.Circle(cx - 2, y + 6, 0.9f, 0xFF202020);                                 // eye
                c.Fill((int)cx - 5, y + 21, 3, 4, 0xFF5A3C28);                             // legs
                c.Fill((int)cx + 2, y + 21, 3, 4, 0xFF5A3C28);
                break;
            }
            case "tile":
                // opaque, so the tiled middle and the band under the frame pieces look alike
                c.Fill(x, y, w, h, 0xFF141E46);
                // Stripes start at the cell's left edge and repeat every 10 pixels, so the spacing
                // carries on across a join when the width is a multiple of 10: at 40 wide the last
                // is at 30 and the next tile begins at 40.
                for (int i = 0; i < w; i += 10) c.Fill(x + i, y, 1, h, 0x30FFFFFF);
                c.Fill(x, y, w, 1, 0x40FFFFFF);
                break;
            case "shop": ShopPiece(c, k[1], x, y, w, h, english); break;
            case "box": IconFor(c, ptn, x, y, w, h); break;
            // Marks.Draw gets all the split parts and reports whether it knew the kind.
            default:
                // a misspelt piece stops the build rather than quietly becoming a stand-in badge
                if (!Marks.Draw(c, k, x, y, w, h, english)) throw new InvalidDataException($"render/system_sheet.tsv: pattern {ptn}: no piece \"{kind}\"");
                break;
        }
    }

    /// <summary>
    /// Indexed by the slot number modulo the list's length, so the order decides which slot shows
    /// which icon.
    /// </summary>
    private static readonly (Shape, uint)[] s_slotIcons = { (Shape.Flame, Red), (Shape.Drop, Blue), (Shape.Bolt, Yellow), (Shape.Wing, Green), (Shape.Leaf, Brown), (Shape.Star, Purple) };

    /// <summary>The shops' own pieces: the currencies, the value marks, the quantity buttons, the tick box, the lock,
    /// the icon frame, the slot icons and the sold-out stamp.</summary>
    private static void ShopPiece(Canvas c, string which, int x, int y, int w, int h, bool english)
    {
        // The radius leaves a pixel of margin on the shorter side.
        float cx = x + w / 2f, cy = y + h / 2f, r = Math.Min(w, h) / 2f - 1;
        switch (which)
        {
            case "gold":
            case "bear":
            {
                uint body = which == "gold" ? Gold : 0xFFB07A48, light = which == "gold" ? GoldLight : 0xFFE8B888, dark = which == "gold" ? GoldDark : 0xFF6A4424;
                // The ears are painted before the face so that its disc covers their inner part.
                // They reach 0.62 r + 0.36 r = 0.98 r sideways and so stay within the cell.
                if (which == "bear") foreach (int sd in new[] { -1, 1 }) { c.Circle(cx + sd * r * 0.62f, cy - r * 0.62f, r * 0.36f, Ink); c.Circle(cx + sd * r * 0.62f, cy - r * 0.62f, r * 0.24f, body); }
                c.Circle(cx, cy + 0.5f, r, Ink);
                using (var g = Canvas.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.5f, light, body, dark)) c.Sk.DrawCircle(cx, cy + 0.5f, r - 1.5f, g);
                c.Ring(cx, cy + 0.5f, r * 0.62f, 1.2f, Alpha(dark, 200));
                if (which == "bear")
                {
                    c.Circle(cx - r * 0.25f, cy - r * 0.05f, r * 0.1f, Ink); c.Circle(cx + r * 0.25f, cy - r * 0.05f, r * 0.1f, Ink);
                    c.Circle(cx, cy + r * 0.22f, r * 0.14f, Ink);
                }
                else ShapeAt(c, Shape.Star, cx, cy + 0.5f, r * 0.42f, light);
                break;
            }
            case "points": ShapeAt(c, Shape.Gem, cx, cy, r, Pink); break;
            case "attack": Icon(c, x, y, w, h, Shape.Sword, Red); break;
            case "defence": Icon(c, x, y, w, h, Shape.Shield, Blue); break;
            case "exp": Icon(c, x, y, w, h, Shape.Book, Green); break;
            case "next": Icon(c, x, y, w, h, Shape.Arrow, Orange); break;
            case "held": c.TextIn("×", x, y, w, h, White, Ink, false, h * 0.8f); break;
            case "minus":
            case "plus":
            {
                Button(c, x + 1, y + 1, w - 2, h - 2, which == "plus" ? Green : Red, false, r);
                // Both signs share the level stroke and plus adds the upright one. The floor of
                // 2.5 keeps the strokes visible on small buttons.
                c.Line(cx - r * 0.45f, cy, cx + r * 0.45f, cy, Math.Max(2.5f, r * 0.28f), White);
                if (which == "plus") c.Line(cx, cy - r * 0.45f, cx, cy + r * 0.45f, Math.Max(2.5f, r * 0.28f), White);
                break;
            }
            case "tickbox":
                c.Round(x + 3, y + 3, w - 6, h - 6, 4, Ink);
                c.Round(x + 5, y + 5, w - 10, h - 10, 3, Cream);
                c.Line(x + 6, y + 7, x + w - 6, y + 7, 1.5f, Alpha(White, 200));
                break;
            case "tick":
                // Both dark strokes go down before the green ones; outlining stroke by stroke
                // would lay a dark edge across the first green stroke at the corner.
                c.Line(x + 6, cy, cx - 1, y + h - 6, 4.5f, Ink);
                c.Line(cx - 1, y + h - 6, x + w - 3, y + 3, 4.5f, Ink);
                c.Line(x + 6, cy, cx - 1, y + h - 6, 2.8f, Green);
                c.Line(cx - 1, y + h - 6, x + w - 3, y + 3, 2.8f, Green);
                break;
            case "lock":
                // The shackle is a full rounded outline. Its lower part disappears behind the
                // body, which is painted afterwards from just above the middle.
                c.RoundStroke(cx - r * 0.42f, y + 2, r * 0.84f, h * 0.62f, r * 0.4f, 3.5f, Ink);
                c.RoundStroke(cx - r * 0.42f, y + 2, r * 0.84f, h * 0.62f, r * 0.4f, 2, Grey);
                c.Round(x + 3, cy - 1, w - 6, h / 2f - 1, 3, Ink);
                c.Round(x + 4.5f, cy + 0.5f, w - 9, h / 2f - 4, 2, Gold);
                c.Circle(cx, cy + h * 0.2f, 2, Ink);
                break;
            case "frame":
                c.Round(x + 1, y + 1, w - 2, h - 2, 8, Ink);
                using (var g = Canvas.Vertical(y + 2, y + h - 2, NavyLight, NavyDeep)) c.Round(x + 3, y + 3, w - 6, h - 6, 6, g);
                c.RoundStroke(x + 3, y + 3, w - 6, h - 6, 6, 1.5f, Gold);
                break;
            case "slot":
            {
                // "slot" alone counts as 0, otherwise the digits after it are the number: "slot7"
                // gives 7 % 6 = 1, the blue drop. Numbered names arrive here through the jump in
                // the default case.
                int i = int.Parse(which.Length > 4 ? which[4..] : "0", System.Globalization.CultureInfo.InvariantCulture);
                var (shape, hue) = s_slotIcons[i % s_slotIcons.Length];
                Icon(c, x, y, w, h, shape, hue);
                break;
            }
            case "soldout":
            {
                c.Sk.Save();
                // A negative angle turns anticlockwise, so the stamp's right end is raised. The
                // insets of the frame and words leave room for the tilted corners, and Restore
                // ends the tilt before the next piece.
                c.Sk.RotateDegrees(-8, cx, cy);
                c.RoundStroke(x + 10, y + 10, w - 20, h - 20, 8, 5, Alpha(Red, 230));
                c.RoundStroke(x + 16, y + 16, w - 32, h - 32, 5, 2, Alpha(Red, 200));
                c.TextIn(english ? "SOLD OUT" : "売り切れ", x + 20, y + 14, w - 40, h - 28, Alpha(Red, 240), 0, true, (h - 28) * 0.8f);
                c.Sk.Restore();
                break;
            }
            default:
                // Numbered slots cannot be listed as constants, so they are recognised by their
                // prefix. Other unlisted names get the badge for pattern 0 and do not stop the
                // build.
                if (which.StartsWith("slot", StringComparison.Ordinal)) goto case "slot";
                IconFor(c, 0, x, y, w, h);
                break;
        }
    }

    /// <summary>The short lettered labels (wider in English).</summary>
    private static void Label(Canvas c, string which, int x, int y, int w, int h, bool english)
    {
        // Leaves before the plate below is painted, so this label has no background of its own.
        if (which == "U")
        {
            // the use count's unit after the number: lettering alone, like the digits beside it
            c.TextIn(english ? "USES" : "回", x, y, w, h, White, Ink, false, h * 0.9f);
            return;
        }
        // Letters not listed here take the speed label.
        string s = which switch
        {
            "A" => english ? "NEW" : "新",
            "B" => english ? "ATK" : "攻",
            "C" => english ? "DEF" : "防",
            "R" => english ? "BACK" : "戻る",
            _ => english ? "SPD" : "速",
        };
        c.Round(x, y, w, h, 3, Ink);
        c.Round(x + 1, y + 1, w - 2, h - 2, 2, which == "A" ? Red : NavyLight);
        c.TextIn(s, x, y, w, h, White, 0, false, h * 0.8f);
    }

    /// <summary>
    /// A system-sheet piece without a picture of its own kind: an icon badge of the house set, its shape and hue
    /// chosen by the pattern number so neighbours differ.
    /// </summary>
    public static void IconFor(Canvas c, int ptn, int x, int y, int w, int h)
    {
        var shapes = Enum.GetValues<Shape>();
        // The shape comes from the whole hash and the hue from the hash without its low eight
        // bits, so the hue does not simply follow the shape. Being unsigned, neither remainder can
        // be negative. A longer Shape list changes the divisor and so reshuffles these badges.
        uint hsh = Hash(ptn, 7);
        // Under 16 pixels either way the badge is left out and the bare shape fills the cell, half
        // a pixel short of the edge.
        if (w < 16 || h < 16) { ShapeAt(c, shapes[hsh % (uint)shapes.Length], x + w / 2f, y + h / 2f, Math.Min(w, h) / 2f - 0.5f, Hues[(hsh >> 8) % (uint)Hues.Length]); return; }
        Icon(c, x, y, w, h, shapes[hsh % (uint)shapes.Length], Hues[(hsh >> 8) % (uint)Hues.Length]);
    }

    /// <summary>
    /// Sheet 18: five 128 x 128 pictures, the rarity frames (one gem colour per rarity). The frame stands in
    /// (30, 26)-(106, 102) of its picture: the box list draws it at 80 % on a 90 x 74 cell step, with the cell's
    /// count written at (+54, +66) into the frame's lower band, so the band is left clear under the stars and gem.
    /// </summary>
    private static Canvas Pictures()
    {
        var c = new Canvas(512, 256);
        uint[] hue = { Grey, Green, Blue, Purple, Gold };
        for (int i = 0; i < 5; i++)
        {
            int x = gameSystem.sys02_ptn[4 * i], y = gameSystem.sys02_ptn[4 * i + 1];
            Panel(c, x + 30, y + 26, 76, 76, 12, Tint(hue[i], -0.55f), hue[i], false);
            c.Fill(x + 36, y + 78, 64, 18, Alpha(Tint(hue[i], -0.75f), 200));
            // Rarity i has i + 1 stars, 12 apart, and the start moves left by 6 per extra star to
            // keep the row centred on x + 68: for i = 2 they stand at 56, 68 and 80.
            for (int s = 0; s <= i; s++) ShapeAt(c, Shape.Star, x + 68 - i * 6 + s * 12, y + 36, 5, Yellow);
            ShapeAt(c, Shape.Gem, x + 68, y + 59, 16, Tint(hue[i], 0.2f));
        }
        return c;
    }

    /// <summary>
    /// Eight frames of 256 x 128, two to a row, in which black bars close from top and bottom.
    /// Frame 0 covers 16 rows, 8 at either edge; frame 7 covers 128, two bars of 64 that meet. The
    /// rows between the bars are left unpainted.
    /// </summary>
    private static Canvas WipeSheet()
    {
        var c = new Canvas(512, 512);
        for (int f = 0; f < 8; f++)
        {
            // Frames run left to right, then down: frame 5 is column 1, row 2, at (256, 256).
            int x = (f % 2) * 256, y = (f / 2) * 128;
            int cover = (f + 1) * 16;
            c.Fill(x, y, 256, cover / 2, 0xFF000000);
            c.Fill(x, y + 128 - cover / 2, 256, cover / 2, 0xFF000000);
        }
        return c;
    }

    // the two start-up pictures after the pad's: the plain default picture and the start picture. The splash draws
    // the start picture from x -88 stretched 1.109375 across and 1.25 down, so a 1024 x 512 picture fills the screen
    // with its middle on the screen's middle
    private static readonly (int w, int h)[] s_startupImageSize = { (128, 128), (1024, 512) };
    private const float StartStretchX = 1.109375f, StartStretchY = 1.25f;

    /// <summary>
    /// Yields the pictures lazily, so Build encodes one before the next is drawn. The size table
    /// holds two numbers per pad image, and half its length marks where the pad's pictures end.
    /// Names after that take their size from s_startupImageSize at i - pads, so a further name in
    /// the texture table needs a further entry there.
    /// </summary>
    private static IEnumerable<(string, Canvas)> ControlImages()
    {
        var names = gameSystem.texture_tbl;
        int pads = gameSystem.image_file_size.Length / 2;
        for (int i = 0; i < names.Length; i++)
        {
            string n = names[i];
            if (i < pads) { yield return (n, PadImages.Draw(i)); continue; }
            var (w, h) = s_startupImageSize[i - pads];
            var c = new Canvas(w, h);
            // Chosen by name, not by position, while the size above goes by position; the two must
            // agree when the table's order changes.
            if (n == "default_2")
            {
                using (var g = Canvas.Vertical(0, h, 0xFF0E1230, 0xFF2A2466)) c.Sk.DrawRect(0, 0, w, h, g);
                // the logo is laid in squeezed by the splash's stretch, so that it shows 545 x 211 with its shape kept
                using var logo = TitleArt.Logo(545, 211, true);
                // Dividing by the stretch cancels it: the logo is laid in about 491 x 169, and 491
                // * 1.109375 and 169 * 1.25 bring back roughly 545 x 211.
                float lw = 545 / StartStretchX, lh = 211 / StartStretchY;
                using var img = SKImage.FromBitmap(logo.Bitmap);
                using var paint = new SKPaint { IsAntialias = true };
                c.Sk.DrawImage(img, new SKRect(w / 2f - lw / 2, h / 2f - lh / 2, w / 2f + lw / 2, h / 2f + lh / 2),
                    new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
            }
            else
            {
                using (var g = Canvas.Vertical(0, h, NavyLight, NavyDeep)) c.Round(4, 4, w - 8, h - 8, 16, g);
                ShapeAt(c, Shape.Star, w / 2f, h / 2f, w * 0.3f, Yellow);
            }
            yield return (n, c);
        }
    }
}
