/*
 * Draws a character with Skia from its look, either as a whole figure or as single eye and mouth
 * patches to lay over the face. Natural searches for the place and size of the face; Fr turns that
 * into a frame that maps face units to pixels, and the drawing methods work in it. Figure paints
 * from back to front, so the order of its calls decides what hides what. EyesPart and MouthPart
 * serve both the neutral face and the separate parts, which is why the two match when one covers
 * the other.
 */
using DataBuilder.Art;
using Game;
using SkiaSharp;
using static DataBuilder.Art.Style;
using Look = DataBuilder.Message.PortraitContributor.Look;

namespace DataBuilder.Message;

/// <summary>A face's place in picture coordinates: the centre between the eyes and the centre of the mouth.</summary>
public readonly record struct FaceGeo(float Ex, float Ey, float Mx, float My);

/// <summary>
/// Paints the characters: a figure from its looks (face shape, hair style, clothes, age, build), standing on
/// the picture's bottom edge, and the expression parts that lie over its face. Inside the face everything is
/// measured in face units from the centre between the eyes (one unit a pixel at head scale 1): the eyes stand
/// on the line v = 0, the mouth at v = D (the face's length), u runs to the right. The eye and mouth parts are
/// patches of flat skin with the features on them; the face keeps the patches' places free of hair, shading,
/// freckles and lines, so a part covers the neutral features without a seam.
/// </summary>
public static class PortraitPainter
{
    /// <summary>Eyes of a look: half the distance between them, an eye's half width and height, the brows' weight.</summary>
    public readonly record struct EyeShape(float Sep, float W, float H, float Brow, bool Lashes)
    {
        /// <summary>The eye patch's extent around the eye centre (units): up to the raised brows, down under the
        /// lower lids (with the blush, under the cheeks' colour), out past the outer corners.</summary>
        public float Top => H + 19;
        /// <summary>
        /// The patch reaches 6 units under the eye's half height. The nose starts below this line
        /// as well, so raising the number also pushes the nose down.
        /// </summary>
        public float Bottom => H + 6;
        /// <summary>
        /// The lowest line that blush may colour. Natural keeps this much room inside the eye part,
        /// and the freckles and the mask start below it. With H = 10 it lies at 26, ten units under
        /// the patch itself.
        /// </summary>
        public float BlushBottom => H + 16;
        /// <summary>
        /// Half the patch's width, measured from the middle between the eyes: for a young woman 21
        /// + 13.5 + 8 = 42.5. Wrinkles, scar and shade are placed outside it.
        /// </summary>
        public float Side => Sep + W + 8;
    }

    /// <summary>
    /// Half width and half height of the mouth's oval patch, in units. Natural fits this oval into
    /// the mouth part, and beard, moustache, shade and folds are measured from it, so a change here
    /// moves them too.
    /// </summary>
    public const float MouthRx = 20, MouthRy = 13;

    /// <summary>
    /// The cases are tried from the top, so the last two take any age other than young or adult.
    /// Eyes get lower with age: 15.5, 12 and 8.5 units of half height for women, 12.5, 10 and 7.5
    /// for men.
    /// </summary>
    public static EyeShape EyesOf(Look l) => (l.Age, l.Female) switch
    {
        ("young", true) => new(21, 13.5f, 15.5f, 3.4f, true),
        ("young", false) => new(21, 13, 12.5f, 4.6f, false),
        ("adult", true) => new(21, 13, 12, 3.4f, true),
        ("adult", false) => new(21, 12.5f, 10, 5.4f, false),
        (_, true) => new(20, 11.5f, 8.5f, 3.6f, true),
        _ => new(21, 11.5f, 7.5f, 5.8f, false),
    };

    /// <summary>The face's length from the eye line to the mouth, in units.</summary>
    public static float FaceLength(Look l)
    {
        // Adds the corrections for shape, age and build to 62. A long old face gives 62 + 9 + 8 =
        // 79, a round young petite one 62 - 3 - 3 = 56. Head, neck and clothes hang from this
        // length, so changing it shifts the whole body.
        float d = 62 + l.Face switch { "long" => 9, "round" => -3, "square" => 3, "heart" => -2, _ => 0 };
        d += l.Age switch { "adult" => 4, "old" => 8, _ => 0 };
        if (l.Build == "petite") d -= 3;
        return d;
    }

    /// <summary>
    /// Where the face of a look lies on its message portrait: the eyes and the mouth inside the parts the face
    /// table places for its row (row = portrait - 1), a little turned to the picture's left, at the face's own
    /// length where the places allow it. A row without places (1, 1) leaves the face where it is best seen.
    /// </summary>
    public static FaceGeo Natural(Look l)
    {
        // A portrait number beyond the table uses its last row.
        var f = gameSystem.FacePos[Math.Min(l.Portrait - 1, gameSystem.FacePos.Length - 1)];
        var eye = EyesOf(l);
        // t0 is the wanted sideways place of the mouth against the eyes: 6 units to the left,
        // which gives the slight turn of the head.
        float d0 = FaceLength(l), t0 = -6;
        // A pair with neither value above 1 means that the row has no place for that part; the
        // search then leaves the part unbound by a box.
        bool eyes = f[0] > 1 || f[1] > 1, mouth = f[2] > 1 || f[3] > 1;
        float best = float.MaxValue;
        FaceGeo geo = default;
        // the scale of the head follows the face's length; search the eye centre over the places it may take
        for (float d = d0 - 14; d <= d0 + 22; d += 1)
        {
            // The candidate length d sets the head's scale: with d0 = 62, d = 93 would be k = 1.5,
            // while the loop runs from 48 to 84. The patch's reach is scaled along and gets 2
            // pixels of room, so its edge stays inside the part. The lower side uses the blush's
            // reach, the largest one needed.
            float k = d / d0, side = eye.Side * k + 2, top = eye.Top * k + 2, bottom = eye.BlushBottom * k + 2;
            // With a place, the eye centre may go only where the whole patch fits into the eye
            // part; without one it may stand anywhere from 210 to 320 across and, below, 150 to
            // 230 down.
            float exLo = eyes ? f[0] + side : 210, exHi = eyes ? f[0] + gameSystem.BUP_EYE_W - side : 320;
            float eyLo = eyes ? f[1] + top : 150, eyHi = eyes ? f[1] + gameSystem.BUP_EYE_H - bottom : 230;
            // The same for the mouth's oval. Without a place the limits are so wide that they
            // never bind, and the mouth simply follows the eyes.
            float mxLo = mouth ? f[2] + MouthRx * k + 2 : -1e4f, mxHi = mouth ? f[2] + gameSystem.BUP_MOUTH_W - MouthRx * k - 2 : 1e4f;
            float myLo = mouth ? f[3] + MouthRy * k + 2 : -1e4f, myHi = mouth ? f[3] + gameSystem.BUP_MOUTH_H - MouthRy * k - 2 : 1e4f;
            // At this scale a patch is larger than its part, so no position can work; another
            // length may still fit.
            if (exLo > exHi || eyLo > eyHi || mxLo > mxHi || myLo > myHi) continue;
            for (float ex = exLo; ex <= exHi; ex += 1)
                for (float ey = eyLo; ey <= eyHi; ey += 1)
                {
                    // The mouth goes to its wanted offset or to the nearest allowed column. Its
                    // height is not free: it follows from the eye line and d, so a height outside
                    // the limits drops the candidate.
                    float mx = Math.Clamp(ex + t0 * k, mxLo, mxHi), my = ey + d;
                    if (my < myLo || my > myHi) continue;
                    // How far the mouth had to leave its wanted offset, in units, so that large
                    // and small heads are judged alike.
                    float turn = (mx - ex) / k - t0;
                    // Weighs three wishes: the natural turn, the face's own length, and an eye
                    // centre near (270, 190). A length 2 off costs 12, a mouth 3 units off costs
                    // 9, and eyes 10 pixels off along one axis only 0.4, so position gives way
                    // first.
                    float cost = turn * turn + 3 * (d - d0) * (d - d0) + 0.004f * ((ex - 270) * (ex - 270) + (ey - 190) * (ey - 190));
                    // A strong twist is made very dear but not forbidden: it is still taken when
                    // the places leave nothing better.
                    if (Math.Abs(turn) > 14) cost += 1000;
                    // Strictly smaller, so of equal candidates the first one found stays and the
                    // result is the same on each run.
                    if (cost < best) { best = cost; geo = new FaceGeo(ex, ey, mx, my); }
                }
        }
        // No length and position satisfied both parts, so the build stops here rather than
        // painting a face outside its places.
        if (best == float.MaxValue) throw new InvalidDataException($"portrait {l.Portrait}: no face fits the places of its face row");
        return geo;
    }

    /// <summary>The face frame: unit (u, v) to picture coordinates.</summary>
    private readonly struct Fr
    {
        /// <summary>
        /// Ex and Ey are the eye centre in pixels and K the pixels per unit. T is the mouth's
        /// sideways offset and D the eye-to-mouth length, both in units. Head, neck and body take
        /// their turn from fractions of T.
        /// </summary>
        public readonly float Ex, Ey, K, T, D;
        public Fr(FaceGeo g, Look l)
        {
            Ex = g.Ex; Ey = g.Ey;
            float d0 = FaceLength(l);
            // The scale comes from the distance between eyes and mouth: 31 pixels on a face 62
            // units long give K = 0.5. The floor of 0.2 keeps K positive when the mouth is not
            // below the eyes; T is divided by it further down.
            K = Math.Max(0.2f, (g.My - g.Ey) / d0);
            // D stays the look's own length even if the floor changed K, so shapes keep their
            // proportions.
            D = d0;
            T = (g.Mx - g.Ex) / K;
        }
        public float X(float u) => Ex + u * K;
        public float Y(float v) => Ey + v * K;
        public SKPoint P(float u, float v) => new(X(u), Y(v));
    }

    /// <summary>A path in face units.</summary>
    private sealed class PB : IDisposable
    {
        /// <summary>
        /// Collects points given in units and converts them through the frame as they are added.
        /// Each drawing call returns the builder, so an outline can be written as one chain, ended
        /// by Close or Open.
        /// </summary>
        private readonly SKPathBuilder _b = new();
        private readonly Fr _f;
        public PB(Fr f, float u, float v) { _f = f; _b.MoveTo(f.P(u, v)); }
        public PB L(float u, float v) { _b.LineTo(_f.P(u, v)); return this; }
        public PB Q(float u1, float v1, float u, float v) { _b.QuadTo(_f.P(u1, v1), _f.P(u, v)); return this; }
        public PB C(float u1, float v1, float u2, float v2, float u, float v) { _b.CubicTo(_f.P(u1, v1), _f.P(u2, v2), _f.P(u, v)); return this; }
        /// <summary>
        /// Joins the end to the start, for shapes to be filled. The path passes to the caller, who
        /// disposes it; the builder has given it away.
        /// </summary>
        public SKPath Close() { _b.Close(); return _b.Detach(); }
        /// <summary>
        /// Leaves the ends apart, for lines that are only stroked; closing those would draw an
        /// extra edge back to the start.
        /// </summary>
        public SKPath Open() => _b.Detach();
        public void Dispose() => _b.Dispose();
    }

    /// <summary>
    /// Builds a closed polygon from numbers read as u, v pairs, so eight numbers make four corners.
    /// It needs at least one pair; a single number left over at the end is ignored.
    /// </summary>
    private static SKPath Poly(Fr f, params float[] uv)
    {
        using var b = new PB(f, uv[0], uv[1]);
        for (int i = 2; i + 1 < uv.Length; i += 2) b.L(uv[i], uv[i + 1]);
        return b.Close();
    }

    /// <summary>
    /// Paints the area first and the outline over it, so the fill cannot eat into the line. The
    /// outline's width is in pixels, which is why callers multiply by the frame's K; 0 means no
    /// outline.
    /// </summary>
    private static void Fill(Canvas c, SKPath p, uint fill, float outline, uint ink = Ink)
    {
        using (var pa = Canvas.Paint(fill)) c.Sk.DrawPath(p, pa);
        if (outline > 0) { using var o = Canvas.Paint(ink, true, outline); c.Sk.DrawPath(p, o); }
    }

    /// <summary>A shape lit from the top: a light tint at its top running to a darker one at its bottom.</summary>
    private static void Lit(Canvas c, SKPath p, uint col, float outline, float light = 0.22f, float dark = -0.3f)
    {
        // The gradient spans the bounds of this very path, so a small buckle strap and a whole
        // torso both run from light to dark. Joined shapes that should share one light need a
        // gradient of their own, as the steel parts do.
        var r = p.Bounds;
        using (var g = Canvas.Vertical(r.Top, r.Bottom, Tint(col, light), col, Tint(col, dark))) c.Sk.DrawPath(p, g);
        if (outline > 0) { using var o = Canvas.Paint(Ink, true, outline); c.Sk.DrawPath(p, o); }
    }

    /// <summary>
    /// The width is in pixels here, unlike Dot and Seg, which take units and scale them themselves.
    /// Passing units would make lines too thick on small heads.
    /// </summary>
    private static void Stroke(Canvas c, SKPath p, uint col, float w)
    {
        using var o = Canvas.Paint(col, true, w);
        c.Sk.DrawPath(p, o);
    }

    /// <summary>
    /// Takes centre and radius in units. Many callers place two dots on one spot, a larger dark one
    /// and a smaller coloured one, to get an outlined button or gem.
    /// </summary>
    private static void Dot(Canvas c, Fr f, float u, float v, float r, uint col) => c.Circle(f.X(u), f.Y(v), r * f.K, col);

    /// <summary>
    /// A straight line with ends and width in units, for strokes that need no path of their own.
    /// </summary>
    private static void Seg(Canvas c, Fr f, float u0, float v0, float u1, float v1, float w, uint col) => c.Line(f.X(u0), f.Y(v0), f.X(u1), f.Y(v1), w * f.K, col);

    // ------------------------------------------------------------------ the figure

    /// <summary>
    /// The figure of a look in picture coordinates, scaled by s from (ox, oy), with its face at g (picture
    /// coordinates before the scale), drawn down to the picture's bottom (before the scale); eyes and mouth
    /// choose whether the neutral features are painted (the parts' checks paint the face without them).
    /// </summary>
    public static void Figure(Canvas c, float ox, float oy, float s, Look l, FaceGeo g, float bottom, bool eyes = true, bool mouth = true)
    {
        // The canvas carries offset and scale, so everything below works in the picture's unscaled
        // coordinates, including bottom. The matching Restore at the end gives the caller back the
        // canvas state it had.
        c.Sk.Save();
        c.Sk.Translate(ox, oy);
        c.Sk.Scale(s);
        var f = new Fr(g, l);
        // Measured once and handed on, so that hair, ears, hats and face agree on the same skull.
        var head = HeadOf(l, f);
        // From here the order runs from back to front. Falling hair goes behind the neck and the
        // body, and clothes cover the neck's lower end.
        HairBack(c, l, f, head);
        Neck(c, l, f);
        Body(c, l, f, bottom);
        // The crown comes after the body but before ears and face, so the face cuts out its place
        // in the hair.
        HairBehindHead(c, l, f, head);
        Ears(c, l, f, head);
        // The face is filled without a line, then shaded, then outlined. Outlining first would let
        // the shade dim the inner half of the line.
        using (var face = FacePath(f, head))
        {
            Fill(c, face, l.Skin, 0);
            Shade(c, l, f, face, head);
            Stroke(c, face, Ink, 3.6f * f.K);
        }
        // Skin lines and stubble come before beard and hair, which may cover them; headwear
        // follows the hair it presses down.
        FaceLines(c, l, f, head);
        Beard(c, l, f, head);
        HairFront(c, l, f, head);
        Headwear(c, l, f, head);
        var e = EyesOf(l);
        // A mask hides nose and mouth, so they are not drawn at all; the mask itself follows after
        // the eyes.
        if (!l.Has("mask")) Nose(c, l, f, e);
        // Kind 0, no blush and no patch: the skin under the eyes is already flat here, so only the
        // features are needed.
        if (eyes) EyesPart(c, l, f.X(0), f.Y(0), f.K, 0, false, false);
        // The mouth's centre in the frame is (T, D), turned back into pixels because MouthPart
        // builds its own frame.
        if (mouth && !l.Has("mask")) MouthPart(c, l, f.X(f.T), f.Y(f.D), f.K, NeutralMouth(l), false);
        if (l.Has("mask")) Mask(c, l, f, e);
        // Last, since the tinted lenses must lie over eyes and brows.
        if (l.Has("glasses")) Glasses(c, f, e);
        c.Sk.Restore();
    }

    /// <summary>The mouth a look wears when no part is laid over it.</summary>
    public static int NeutralMouth(Look l) => l.Clothes is "armour" or "warrior" || l.Has("mask") ? 2 : 0;

    /// <summary>The head's measures in units: the skull's centre, half widths at the eyes and at the mouth,
    /// the chin under the mouth and the top of the scalp.</summary>
    private readonly record struct Head(float Su, float We, float Wm, float Chin, float JawV, float Top, float ChinU);

    /// <summary>
    /// Looks up the base measures by face shape and then corrects them. An oval female face has 76
    /// - 3 = 73 units of half width at the eyes and 61 - 4 = 57 at the mouth. Petite, broad, stout
    /// and old change them further, so the corrections add up.
    /// </summary>
    private static Head HeadOf(Look l, Fr f)
    {
        float we = l.Face switch { "round" => 80, "square" => 78, "long" => 72, "heart" => 78, _ => 76 };
        float wm = l.Face switch { "round" => 68, "square" => 70, "long" => 58, "heart" => 52, _ => 61 };
        float chin = l.Face switch { "round" => 27, "square" => 30, "long" => 32, "heart" => 33, _ => 32 };
        if (l.Female) { we -= 3; wm -= 4; }
        if (l.Build == "petite") { we -= 2; wm -= 2; chin -= 3; }
        if (l.Build is "broad" or "stout") { wm += 4; }
        if (l.Age == "old") chin += 3;
        // A square face carries its jaw corner 10 units lower than the others. FacePath recognises
        // the square shape by this height.
        float jaw = l.Face == "square" ? f.D + 18 : f.D + 8;
        // The skull moves against the mouth: with T = -6 its centre lies at 3.6 while the chin
        // stays at -6. That opposite shift is what makes the head look turned.
        return new Head(-f.T * 0.6f, we, wm, f.D + chin, jaw, -104, f.T);
    }

    /// <summary>
    /// Draws the outline from the top of the scalp down the picture's right side, round the chin
    /// and up the left side. Halves of T shift the jaw, with an extra fifth on the left: T = -6 and
    /// Wm = 61 put the corners at 58 and -65.2.
    /// </summary>
    private static SKPath FacePath(Fr f, Head h)
    {
        float su = h.Su, t = f.T, jr = t * 0.5f + h.Wm, jl = t * 0.5f - h.Wm + t * 0.2f;
        // Only the square face has its jaw more than 12 below the mouth, at 18. It bends towards
        // the chin after 35 percent of the drop instead of 60, which changes the curve of the
        // lower face.
        float sq = h.JawV > f.D + 12 ? 0.35f : 0.6f;
        using var b = new PB(f, su, h.Top);
        b.C(su + h.We * 0.62f, h.Top, su + h.We, h.Top * 0.55f, su + h.We, -18)
         .C(su + h.We, f.D * 0.35f, jr + 8, f.D - 10, jr, h.JawV)
         .C(jr - 6, h.JawV + (h.Chin - h.JawV) * sq, h.ChinU + 22, h.Chin, h.ChinU, h.Chin)
         .C(h.ChinU - 22, h.Chin, jl + 6, h.JawV + (h.Chin - h.JawV) * sq, jl, h.JawV)
         .C(jl - 8, f.D - 10, su - h.We + 1, f.D * 0.35f, su - h.We + 1, -18)
         .C(su - h.We + 1, h.Top * 0.55f, su - h.We * 0.62f, h.Top, su, h.Top);
        return b.Close();
    }

    /// <summary>A soft shade along the face's lower right and under the chin, kept clear of the parts' patches.</summary>
    private static void Shade(Canvas c, Look l, Fr f, SKPath face, Head h)
    {
        // The eye shape is needed for the patch's width: the shade must begin outside it, or a
        // part with flat skin would show as a lighter box.
        var e = EyesOf(l);
        c.Sk.Save();
        // The shade's shape runs 40 units past the head on purpose; clipping to the face trims it
        // to the cheek's exact edge.
        c.Sk.ClipPath(face, SKClipOperation.Intersect, true);
        uint sh = Alpha(Tint(l.Skin, -0.45f), 90);
        // right side from the temple to the jaw, outside the eye patch
        float x0 = Math.Max(e.Side + 20, h.Su + h.We - 16);
        // The inner edge starts at x0, the farther of patch plus 20 and skull edge less 16. For an
        // adult oval man with T = -6 these are 61.5 and 63.6, so 63.6 is used. Lower down the edge
        // swings past the mouth's patch with 12 units to spare, which leaves room for the blur.
        using (var p = new PB(f, x0 + 8, -40).C(x0, 0, x0 + 2, f.D * 0.7f, f.T + MouthRx + 12, f.D + MouthRy + 10)
                   .C(f.T + 10, h.Chin - 4, h.ChinU - 10, h.Chin + 4, h.ChinU - 30, h.Chin + 6).L(h.Su + h.We + 40, h.Chin + 40).L(h.Su + h.We + 40, -40).Close())
        using (var pa = Canvas.Paint(sh)) { pa.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5 * f.K); c.Sk.DrawPath(p, pa); }
        c.Sk.Restore();
    }

    /// <summary>
    /// Paints each ear as a loop whose root lies 4 units inside the skull's edge. The face is
    /// painted later and covers the root, so no seam shows.
    /// </summary>
    private static void Ears(Canvas c, Look l, Fr f, Head h)
    {
        // Hood and helmet enclose the ears. Earrings are drawn in the loop below, so these two
        // styles show none either.
        if (l.HairStyle is "hood" or "helmet") return;
        // One description serves both sides: side is -1 for the picture's left and 1 for its
        // right, and multiplying the offsets by it mirrors the shape. The same device is used
        // throughout this class.
        foreach (int side in new[] { -1, 1 })
        {
            float u = h.Su + side * (h.We - 4) + (side < 0 ? f.T * 0.2f : 0);
            using var ear = new PB(f, u, -10).C(u + side * 22, -16, u + side * 20, 22, u + side * 2, 26).Close();
            Fill(c, ear, l.Skin, 3 * f.K);
            using var inner = new PB(f, u + side * 4, -4).C(u + side * 14, -6, u + side * 12, 14, u + side * 4, 16).Open();
            Stroke(c, inner, Alpha(Tint(l.Skin, -0.4f), 200), 2.2f * f.K);
            // A dark disc of 5.5 units under a coloured one of 4 leaves a rim of 1.5; the small
            // white dot is a glint.
            if (l.Has("earrings"))
            {
                Dot(c, f, u + side * 8, 30, 5.5f, Ink);
                Dot(c, f, u + side * 8, 30, 4, l.Accent);
                Dot(c, f, u + side * 7, 29, 1.5f, White);
            }
        }
    }

    /// <summary>
    /// The neck stands at 0.45 of T, between the body's centre at 0.3 and the chin at 1, so the
    /// turn spreads along it. It runs from D + 10 to D + 74; the face hides its top and the
    /// clothes, from D + 50, its bottom.
    /// </summary>
    private static void Neck(Canvas c, Look l, Fr f)
    {
        float nu = f.T * 0.45f, w = l.Female ? 21 : l.Build is "broad" or "stout" ? 31 : 25;
        using var neck = Poly(f, nu - w, f.D + 10, nu + w, f.D + 10, nu + w + 3, f.D + 74, nu - w - 3, f.D + 74);
        Fill(c, neck, l.Skin, 3.2f * f.K);
        // The shadow under the chin hangs in a curve and is drawn without an outline, so it reads
        // as shade on the neck.
        using var shadow = new PB(f, nu - w - 2, f.D + 20).Q(nu, f.D + 52, nu + w + 2, f.D + 20).L(nu + w + 2, f.D + 10).L(nu - w - 2, f.D + 10).Close();
        Fill(c, shadow, Alpha(Tint(l.Skin, -0.45f), 120), 0);
    }

    /// <summary>
    /// Keeps the nose between the two patches. Its tip is at 0.64 of D but at least 16 under the
    /// eye patch, and its length is cut so that it starts at least 4 below that patch. For an adult
    /// oval man (D = 66, Bottom = 16) the tip is at 42.2 and the length the full 16.
    /// </summary>
    private static void Nose(Canvas c, Look l, Fr f, EyeShape e)
    {
        // light from the top left: the nose's shadow side and its tip, a hint of the nostril
        float u = f.T * 0.75f, v1 = Math.Max(f.D * 0.64f, e.Bottom + 16), len = Math.Min(l.Age == "young" ? 10 : 16, v1 - e.Bottom - 4);
        uint line = Alpha(Tint(l.Skin, -0.5f), 210);
        using (var side = new PB(f, u + 5, v1 - len).Q(u + 7, v1 - 3, u + 2, v1 + 1).Open()) Stroke(c, side, line, 2.4f * f.K);
        // A small wedge of darker skin on the right of the bridge, as the light comes from the
        // left.
        using (var sh = new PB(f, u + 6, v1 - len * 0.6f).Q(u + 9, v1 - 2, u + 3, v1 + 1).L(u + 5, v1 - len * 0.6f).Close())
            Fill(c, sh, Alpha(Tint(l.Skin, -0.35f), 120), 0);
        // One short stroke on the far side stands for the nostril.
        Seg(c, f, u - 5, v1 + 1, u - 2, v1 + 2, 2f, Alpha(Tint(l.Skin, -0.5f), 170));
    }

    /// <summary>Freckles, age lines and scars: beside the parts' patches, never under them.</summary>
    private static void FaceLines(Canvas c, Look l, Fr f, Head h)
    {
        var e = EyesOf(l);
        uint line = Alpha(Tint(l.Skin, -0.45f), 200);
        // Five freckles per cheek in two staggered rows: 17, 24 and 31 units out, then 20 and 27.
        // The highest lie 4 under the blush's reach, so an eye part never cuts one in half.
        if (l.Has("freckles"))
            foreach (int side in new[] { -1, 1 })
                for (int i = 0; i < 5; i++)
                    Dot(c, f, side * (17 + (i % 3) * 7 + (i / 3) * 3), e.BlushBottom + 4 + (i % 2) * 4 + (i / 3) * 3, 1.8f, Alpha(0xFF9A5A3A, 190));
        // Three crow's feet lines at each eye start 6 units outside the eye patch.
        if (l.Has("wrinkles"))
        {
            foreach (int side in new[] { -1, 1 })
            {
                float x = side * (e.Side + 6);
                Seg(c, f, x, -3, x + side * 8, -7, 2.2f, line);
                Seg(c, f, x, 3, x + side * 9, 3, 2.2f, line);
                Seg(c, f, x, 9, x + side * 7, 13, 2.2f, line);
                // from the nose's wing to past the mouth's corner
                using var fold = new PB(f, f.T * 0.75f + side * 16, f.D * 0.62f).Q(f.T + side * 27, f.D * 0.8f, f.T + side * (MouthRx + 6), f.D + 8).Open();
                // The fold ends 6 units outside the mouth patch, so a changed mouth does not wipe
                // it away.
                Stroke(c, fold, line, 2.2f * f.K);
            }
            // Forehead lines are drawn only where no fringe would cover them. They sit 8 and 15
            // units above the eye patch, the upper one shorter.
            if (l.HairStyle is "bald" or "combed")
                for (int i = 0; i < 2; i++) Seg(c, f, -24 + i * 4, -e.Top - 8 - i * 7, 24 - i * 4, -e.Top - 8 - i * 7, 2.2f, line);
        }
        // A slanting scar on the picture's right cheek with three short cross strokes. Its points
        // stay at least 2 units outside the eye patch.
        if (l.Has("scar"))
        {
            Seg(c, f, e.Side + 10, 6, e.Side + 2, 36, 3f, Alpha(0xFFB05A50, 220));
            for (int i = 0; i < 3; i++) Seg(c, f, e.Side + 2 + i * 3, 14 + i * 8, e.Side + 10 + i * 3, 16 + i * 8, 1.8f, Alpha(0xFFB05A50, 200));
        }
        if (l.Has("stubble"))
        {
            // Seeded from the portrait number, so a character gets the same stubble each time the
            // sheet is drawn, while two characters differ.
            var rnd = new Random(l.Portrait * 7);
            for (int i = 0; i < 70; i++)
            {
                // a spreads the dot across the jaw, from -1 to 1, and b2 down from 4 units under
                // the mouth's patch to 4 above the chin's edge.
                float a = (float)rnd.NextDouble() * 2 - 1, b2 = (float)rnd.NextDouble();
                float u = f.T + a * (h.Wm - 6), v = f.D + MouthRy + 4 + b2 * (h.Chin - f.D - MouthRy - 8);
                // Drops dots that would fall outside the narrowing jaw. The allowed half width
                // shrinks from about 1.05 of Wm at the mouth to less than half of it at the chin,
                // so fewer than 70 dots may remain.
                if (Math.Abs(u - h.ChinU) > h.Wm * (1.05f - 0.6f * (v - f.D) / (h.Chin - f.D + 1))) continue;
                Dot(c, f, u, v, 1.3f, Alpha(Tint(l.Hair, -0.2f), 150));
            }
        }
    }

    /// <summary>Moustaches over the mouth's patch and beards under it.</summary>
    private static void Beard(Canvas c, Look l, Fr f, Head h)
    {
        // The strands use the darker tone so that they show on the lit beard. All outlines below
        // are measured from the mouth's centre (mu, mv), because the mouth patch must stay free.
        uint hair = l.Hair, dark = Tint(hair, -0.35f);
        float mu = f.T, mv = f.D;
        if (l.Has("beard"))
        {
            // The hair style picks the beard's form: a bald head gets the long one, any other the
            // short one.
            if (l.HairStyle == "bald")
            {
                // a long beard from ear to ear, flowing down over the chest, clear of the lips' patch
                float el = h.Su - h.We + 4, er = h.Su + h.We - 4;
                // Runs from the left ear down to a point 136 units under the chin, up to the right
                // ear and back beneath the lips. That inner curve starts at mv + 4 with its
                // control point at mv + 33, so its middle lies at mv + 18.5, clear of the patch,
                // which ends at mv + 13.
                using var b = new PB(f, el, 6).C(el - 8, f.D * 0.7f, mu - 50, mv + 20, mu - 44, h.Chin + 40)
                    .C(mu - 40, h.Chin + 90, mu - 16, h.Chin + 124, mu + 2, h.Chin + 136).C(mu + 18, h.Chin + 118, mu + 44, h.Chin + 90, mu + 46, h.Chin + 40)
                    .C(mu + 50, mv + 20, er + 8, f.D * 0.7f, er, 6).L(er - 10, 8)
                    .C(er - 26, f.D * 0.55f, mu + MouthRx + 16, mv - 14, mu + MouthRx + 9, mv + 4).Q(mu, mv + MouthRy + 20, mu - MouthRx - 9, mv + 4)
                    .C(mu - MouthRx - 16, mv - 14, el + 26, f.D * 0.55f, el + 10, 8).Close();
                Lit(c, b, hair, 3.2f * f.K, 0.2f, -0.25f);
                // Five strands fan out from under the lips and draw together again towards the
                // tip.
                for (int i = -2; i <= 2; i++)
                {
                    using var strand = new PB(f, mu + i * 12, mv + MouthRy + 16).Q(mu + i * 14, h.Chin + 40, mu + i * 6, h.Chin + 96).Open();
                    Stroke(c, strand, Alpha(dark, 150), 2f * f.K);
                }
            }
            else
            {
                // a short full beard along the jaw, leaving the lips' patch clear
                float jr = mu * 0.5f + h.Wm + 2, jl = mu * 0.5f - h.Wm - 2;
                // The short form follows the jaw and ends 16 under the chin. Its inner edge uses
                // the same curve as the long beard, so the lips' patch stays free here too.
                using var b = new PB(f, jl + 2, 10).L(jl + 8, 10).C(jl + 10, mv - 4, mu - MouthRx - 10, mv - 6, mu - MouthRx - 8, mv + 4)
                    .Q(mu, mv + MouthRy + 20, mu + MouthRx + 8, mv + 4).C(mu + MouthRx + 10, mv - 6, jr - 10, mv - 4, jr - 8, 10).L(jr - 2, 10)
                    .C(jr + 4, mv + 10, h.ChinU + 40, h.Chin + 16, h.ChinU, h.Chin + 16).C(h.ChinU - 40, h.Chin + 16, jl - 4, mv + 10, jl + 2, 10).Close();
                Lit(c, b, hair, 3f * f.K, 0.15f, -0.3f);
            }
        }
        // After the beard, so that it lies on top when a look has both.
        if (l.Has("moustache"))
        {
            // The base line is 7 units above the mouth patch. A part painted later therefore
            // covers the lips without cutting into the middle of the moustache.
            float v = mv - MouthRy - 7;
            // A stout build gets ends that curl up to v - 8; otherwise the ends droop to v + 14,
            // passing the mouth patch 9 units outside its edge.
            bool handlebar = l.Build == "stout";
            using var m = handlebar
                ? new PB(f, mu, v - 6).C(mu - 14, v - 10, mu - 24, v - 2, mu - 34, v - 8).Q(mu - 30, v + 6, mu - 18, v + 2).Q(mu - 8, v, mu, v - 1)
                    .Q(mu + 8, v, mu + 18, v + 2).Q(mu + 30, v + 6, mu + 34, v - 8).C(mu + 24, v - 2, mu + 14, v - 10, mu, v - 6).Close()
                : new PB(f, mu, v - 7).C(mu - 14, v - 10, mu - 26, v - 4, mu - MouthRx - 9, v + 14).Q(mu - 14, v + 2, mu, v + 1)
                    .Q(mu + 14, v + 2, mu + MouthRx + 9, v + 14).C(mu + 26, v - 4, mu + 14, v - 10, mu, v - 7).Close();
            Lit(c, m, hair, 2.6f * f.K, 0.2f, -0.25f);
        }
    }

    /// <summary>
    /// Starts one unit under the blush's reach, so that no eye part, blushing or not, overlaps the
    /// cloth. It spreads a little wider than the skull and falls past the chin, which is why Figure
    /// can leave out nose and mouth.
    /// </summary>
    private static void Mask(Canvas c, Look l, Fr f, EyeShape e)
    {
        var h = HeadOf(l, f);
        float top = e.BlushBottom + 1;
        using var m = new PB(f, h.Su - h.We - 4, top + 4).Q(f.T * 0.6f, top - 6, h.Su + h.We + 4, top + 4)
            .L(h.Su + h.We + 10, f.D + 70).Q(f.T * 0.5f, f.D + 92, h.Su - h.We - 10, f.D + 70).Close();
        Lit(c, m, l.Accent, 3.4f * f.K, 0.15f, -0.35f);
        // Two creases, 22 and 44 units under the top edge, bent like that edge.
        foreach (float v in new[] { top + 22, top + 44 })
        {
            using var fold = new PB(f, h.Su - h.We + 8, v + 6).Q(f.T * 0.6f, v - 4, h.Su + h.We - 8, v + 6).Open();
            Stroke(c, fold, Alpha(Tint(l.Accent, -0.5f), 150), 2.4f * f.K);
        }
    }

    /// <summary>
    /// Builds each lens around its eye with about 5 units of room, so it grows with the eye shape.
    /// The fill is mostly transparent and leaves the eye visible.
    /// </summary>
    private static void Glasses(Canvas c, Fr f, EyeShape e)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var lens = new PB(f, side * e.Sep - e.W - 5, -e.H - 4).L(side * e.Sep + e.W + 5, -e.H - 4).L(side * e.Sep + e.W + 4, e.H + 5).L(side * e.Sep - e.W - 4, e.H + 5).Close();
            Fill(c, lens, 0x30C8E8FF, 2.6f * f.K, 0xFF5A3A2A);
            // The side piece runs 21 units outwards from the lens towards the ear.
            Seg(c, f, side * (e.Sep + e.W + 5), -e.H, side * (e.Sep + e.W + 26), -e.H - 2, 2.4f, 0xFF5A3A2A);
        }
        // The bridge joins the inner edges of the lenses: with Sep = 21 and W = 12.5 it runs from
        // -3.5 to 3.5.
        Seg(c, f, -e.Sep + e.W + 5, -e.H + 1, e.Sep - e.W - 5, -e.H + 1, 2.4f, 0xFF5A3A2A);
    }

    // ------------------------------------------------------------------ hair and headwear

    private static uint HairLight(Look l) => Tint(l.Hair, 0.35f);
    /// <summary>
    /// Used for strand lines as well as for the lower end of the hair's gradient.
    /// </summary>
    private static uint HairDark(Look l) => Tint(l.Hair, -0.35f);

    /// <summary>The fringe's lowest point may come down to here (units): just over the eye patch.</summary>
    private static float FringeLimit(Look l) => -EyesOf(l).Top - 4;

    /// <summary>
    /// Like Lit, but with the hair's own three tones and always outlined. The width is given in
    /// units and scaled here, where Lit expects pixels.
    /// </summary>
    private static void HairLit(Canvas c, Look l, SKPath p, Fr f, float width = 3.4f)
    {
        var r = p.Bounds;
        using (var g = Canvas.Vertical(r.Top, r.Bottom, HairLight(l), l.Hair, HairDark(l))) c.Sk.DrawPath(p, g);
        Stroke(c, p, Ink, width * f.K);
    }

    /// <summary>Hair falling behind the shoulders: long locks, braids' roots, the ponytail, the bun.</summary>
    private static void HairBack(Canvas c, Look l, Fr f, Head h)
    {
        // Called before neck and body, so these shapes show only where nothing later covers them.
        float su = h.Su;
        // A style without a case has no hair hanging behind; its crown and front are drawn by the
        // later methods.
        switch (l.HairStyle)
        {
            // The tail is shifted to the right of the skull, the side that the turned head shows
            // it on, and reaches down to 210 units, well below the neck.
            case "ponytail":
            {
                // tied high at the back, sweeping down behind the right shoulder
                using var tail = new PB(f, su + 40, -70).C(su + 140, -80, su + 150, 60, su + 120, 210).C(su + 112, 150, su + 96, 60, su + 60, -20).Close();
                HairLit(c, l, tail, f);
                using var s1 = new PB(f, su + 70, -50).C(su + 120, -20, su + 128, 90, su + 118, 170).Open();
                Stroke(c, s1, Alpha(HairDark(l), 160), 2.4f * f.K);
                break;
            }
            // The back of the bob reaches 16 to 24 units past the skull and down to D + 28. The
            // face covers its middle, which leaves a frame of hair.
            case "bob":
            {
                using var back = new PB(f, su - h.We - 16, -30).C(su - h.We - 24, 40, su - h.We - 12, f.D + 22, su - h.We + 10, f.D + 28)
                    .L(su + h.We - 10, f.D + 28).C(su + h.We + 12, f.D + 22, su + h.We + 24, 40, su + h.We + 16, -30).Close();
                HairLit(c, l, back, f);
                break;
            }
            case "braids":
            {
                using var back = new PB(f, su - h.We - 10, -20).C(su - h.We - 14, 30, su - h.We, f.D + 10, su - h.We + 12, f.D + 20)
                    .L(su + h.We - 12, f.D + 20).C(su + h.We, f.D + 10, su + h.We + 14, 30, su + h.We + 10, -20).Close();
                HairLit(c, l, back, f);
                break;
            }
            case "bun":
            {
                using var back = new PB(f, su - h.We - 8, -10).C(su - h.We - 10, 20, su - h.We, 40, su - h.We + 10, 44).L(su + h.We - 10, 44).C(su + h.We, 40, su + h.We + 10, 20, su + h.We + 8, -10).Close();
                HairLit(c, l, back, f);
                break;
            }
        }
    }

    /// <summary>The crown of the head behind the face (every style but the bald ones).</summary>
    private static void HairBehindHead(Canvas c, Look l, Fr f, Head h)
    {
        float su = h.Su;
        // Bald and combed heads show their scalp, and the other three styles bring a hat, helmet
        // or hood that takes the crown's place.
        if (l.HairStyle is "bald" or "combed" or "helmet" or "hood" or "captain") return;
        // How far the hair stands off the skull. Spiky hair at 18 puts the crown's top at -104 -
        // 18 - 6 = -128, cropped hair at 4 only at -114.
        float puff = l.HairStyle switch { "spiky" => 18, "buzz" => 4, "bun" => 8, _ => 12 };
        using var crown = new PB(f, su - h.We - puff * 0.6f, 10).C(su - h.We - puff, -70, su - h.We * 0.6f, h.Top - puff - 6, su, h.Top - puff - 6)
            .C(su + h.We * 0.6f, h.Top - puff - 6, su + h.We + puff, -70, su + h.We + puff * 0.6f, 10).Close();
        HairLit(c, l, crown, f);
        // The knot sits on the crown and starts inside it, so their outlines overlap without a
        // gap.
        if (l.HairStyle == "bun")
        {
            using var bun = new PB(f, su - 30, h.Top - 6).C(su - 44, h.Top - 60, su + 44, h.Top - 60, su + 30, h.Top - 6).Close();
            HairLit(c, l, bun, f);
            using var turn = new PB(f, su - 22, h.Top - 20).Q(su, h.Top - 56, su + 22, h.Top - 20).Open();
            Stroke(c, turn, Alpha(HairDark(l), 170), 2.4f * f.K);
        }
    }

    /// <summary>The hair in front of the face: fringes, side locks, braids.</summary>
    private static void HairFront(Canvas c, Look l, Fr f, Head h)
    {
        // lim is the lowest line for a fringe, 4 units over the eye patch: -38.5 for a young
        // woman. Points below go to lim + 2 at most, and half of the outline's 3.4 still fits, so
        // an eye part covers no hair.
        float su = h.Su, lim = FringeLimit(l), top = h.Top - 10;
        switch (l.HairStyle)
        {
            // The outline climbs the left side in spikes, crosses the top, comes down on the right
            // and returns as the fringe. Fringe points alternate between about lim and some 25
            // units higher, which forms the gaps.
            case "spiky":
            {
                // a mop of spikes, the fringe falling in points over the forehead
                using var p = new PB(f, su - h.We - 14, -4).L(su - h.We - 20, -46).L(su - h.We - 40, -62).L(su - h.We - 6, -78).L(su - h.We - 22, -104)
                    .L(su - 46, -112).L(su - 40, -134).L(su - 8, -118).L(su + 14, -140).L(su + 30, -116).L(su + 64, -126).L(su + 62, -100)
                    .L(su + h.We + 26, -92).L(su + h.We + 8, -66).L(su + h.We + 30, -48).L(su + h.We + 6, -34).L(su + h.We + 10, -2)
                    .L(su + h.We - 8, -36).L(su + 52, lim - 10).L(su + 40, lim - 30).L(su + 22, lim + 1).L(su + 8, lim - 26).L(su - 10, lim)
                    .L(su - 20, lim - 28).L(su - 38, lim + 1).L(su - 46, lim - 24).L(su - h.We + 4, lim - 2).L(su - h.We + 6, -30).Close();
                HairLit(c, l, p, f);
                // Half transparent white strokes near the top serve as shine on the hair; the
                // other styles use the same trick.
                Seg(c, f, su - 30, -106, su - 4, -112, 4f, Alpha(0xFFFFFFFF, 90));
                Seg(c, f, su + 2, -104, su + 18, -108, 3f, Alpha(0xFFFFFFFF, 70));
                break;
            }
            // The cap is one piece with the swept bang: its lower edge dips to lim left of the
            // middle and rises again to both temples.
            case "ponytail":
            {
                // combed back to the tie, one swept bang and two long locks framing the face
                using var cap = new PB(f, su - h.We - 8, 0).C(su - h.We - 14, -70, su - 50, top - 4, su + 6, top - 4)
                    .C(su + 56, top - 4, su + h.We + 14, -70, su + h.We + 8, 0).L(su + h.We - 6, -30)
                    .C(su + 40, lim - 22, su + 10, lim - 6, su - 20, lim).C(su - 36, lim - 12, su - 52, -46, su - h.We + 6, -24).Close();
                HairLit(c, l, cap, f);
                // The long locks come after the cap and so hide its lower corners at the temples.
                foreach (int side in new[] { -1, 1 })
                {
                    float x = su + side * (h.We - 2);
                    using var lk = new PB(f, x - side * 14, -40).C(x + side * 10, 10, x + side * 6, f.D, x - side * 4, f.D + 34)
                        .C(x - side * 8, f.D - 6, x - side * 14, 10, x - side * 22, -30).Close();
                    HairLit(c, l, lk, f, 3f);
                }
                Seg(c, f, su - 30, top + 12, su + 2, top + 6, 4f, Alpha(0xFFFFFFFF, 100));
                break;
            }
            // A straight fringe at lim + 2, its ends joined to the temples; the six short strokes
            // after it suggest strands.
            case "braids":
            {
                using var cap = new PB(f, su - h.We - 8, 6).C(su - h.We - 14, -70, su - 50, top - 2, su, top - 2)
                    .C(su + 50, top - 2, su + h.We + 14, -70, su + h.We + 8, 6).L(su + h.We - 4, -24).L(su + h.We - 14, lim + 2)
                    .Q(su, lim - 6, su - h.We + 14, lim + 2).L(su - h.We + 4, -24).Close();
                HairLit(c, l, cap, f);
                for (int i = 0; i < 6; i++) Seg(c, f, su - 44 + i * 17, lim - 2, su - 40 + i * 16, lim - 26, 2f, Alpha(HairDark(l), 140));
                foreach (int side in new[] { -1, 1 })
                {
                    // a braid falling over the shoulder, plaited in chevrons, tied with the accent colour
                    float x = su + side * (h.We + 4), end = 176;
                    // The braid narrows from 16 units of half width to 9 and drifts 12 units
                    // inwards on its way down to 176.
                    using var braid = new PB(f, x - 16, -6).C(x - 18, 60, x - side * 10 - 12, 130, x - side * 12 - 9, end)
                        .L(x - side * 12 + 9, end).C(x - side * 10 + 12, 130, x + 18, 60, x + 16, -6).Close();
                    HairLit(c, l, braid, f, 3f);
                    for (int i = 0; i < 7; i++)
                    {
                        // Follows that drift and narrowing: the first chevron, at v = 8, is about
                        // 14.8 to each side, the last, at 152, about 10.7. A change of the braid's
                        // outline must be repeated here.
                        float v = 8 + i * 24, u = x - side * (12 * v / end), w = 15 - 5 * v / end;
                        using var chev = new PB(f, u - w, v).Q(u, v + 14, u + w, v).Open();
                        Stroke(c, chev, Alpha(HairDark(l), 190), 2.4f * f.K);
                    }
                    // The braid's middle at its lower end, where tie and tuft are centred.
                    float tu = x - side * 12;
                    // A dark block with a smaller coloured one inside makes the outlined tie; the
                    // loose tip is drawn below it.
                    c.Round(f.X(tu - 11), f.Y(end - 4), 22 * f.K, 11 * f.K, 4 * f.K, Ink);
                    c.Round(f.X(tu - 9), f.Y(end - 2.5f), 18 * f.K, 8 * f.K, 3 * f.K, l.Accent);
                    using var tip = new PB(f, tu - 9, end + 6).Q(tu - 10, end + 24, tu, end + 32).Q(tu + 10, end + 24, tu + 9, end + 6).Close();
                    HairLit(c, l, tip, f, 2.6f);
                }
                break;
            }
            // The cap lies only 3 to 6 units outside the skull and comes down to a small point in
            // the middle of the forehead.
            case "buzz":
            {
                using var cap = new PB(f, su - h.We - 3, -14).C(su - h.We - 6, -66, su - 46, top + 2, su, top + 2).C(su + 46, top + 2, su + h.We + 6, -66, su + h.We + 3, -14)
                    .L(su + h.We - 6, -40).Q(su + 36, -64, su + 8, lim - 16).L(su, lim - 8).L(su - 8, lim - 16).Q(su - 36, -64, su - h.We + 6, -40).Close();
                HairLit(c, l, cap, f, 3.2f);
                // The 24 dots form three rows of eight, each row 16 lower and 5 further right, to
                // roughen the surface.
                for (int i = 0; i < 24; i++) Dot(c, f, su - 50 + (i % 8) * 14 + (i / 8) * 5, -96 + (i / 8) * 16, 1.4f, Alpha(HairDark(l), 130));
                break;
            }
            // One outline takes in crown, both sides down to D + 22 and the straight fringe at lim
            // + 2, leaving the face open between them.
            case "bob":
            {
                using var cap = new PB(f, su - h.We - 16, 10).C(su - h.We - 18, -76, su - 50, top - 4, su, top - 4).C(su + 50, top - 4, su + h.We + 18, -76, su + h.We + 16, 10)
                    .C(su + h.We + 18, 44, su + h.We + 8, f.D + 16, su + h.We - 4, f.D + 22).C(su + h.We - 6, f.D - 10, su + h.We - 6, -10, su + h.We - 14, lim + 2)
                    .L(su - h.We + 14, lim + 2).C(su - h.We + 6, -10, su - h.We + 6, f.D - 10, su - h.We + 4, f.D + 22)
                    .C(su - h.We - 8, f.D + 16, su - h.We - 18, 44, su - h.We - 16, 10).Close();
                HairLit(c, l, cap, f);
                for (int i = 1; i < 7; i++) Seg(c, f, su - h.We + 14 + i * 18, lim + 1, su - h.We + 12 + i * 18, lim - 22, 2f, Alpha(HairDark(l), 140));
                Seg(c, f, su - 34, top + 14, su - 4, top + 8, 4f, Alpha(0xFFFFFFFF, 100));
                // The ribbon belongs to this style: it sits at the right temple as two loops
                // mirrored about a knot.
                if (l.Has("ribbon"))
                {
                    float bu = su + h.We - 4, bv = -64;
                    foreach (int side in new[] { -1, 1 })
                    {
                        using var loop = new PB(f, bu, bv).C(bu + side * 30, bv - 26, bu + side * 34, bv + 18, bu, bv).Close();
                        Lit(c, loop, l.Accent, 3f * f.K);
                    }
                    Dot(c, f, bu, bv, 7, Ink); Dot(c, f, bu, bv, 5, Tint(l.Accent, 0.2f));
                }
                break;
            }
            // No cap here: a broad streak of shine on the scalp and a tuft on each side are the
            // whole of it.
            case "bald":
            {
                // a shining dome, white tufts over the ears
                Seg(c, f, h.Su - 34, h.Top + 18, h.Su - 8, h.Top + 8, 6f, Alpha(0xFFFFFFFF, 150));
                foreach (int side in new[] { -1, 1 })
                {
                    float x = h.Su + side * h.We;
                    using var tuft = new PB(f, x - side * 6, -56).C(x + side * 22, -60, x + side * 24, -10, x + side * 10, 14).C(x + side * 4, -4, x - side * 4, -30, x - side * 6, -56).Close();
                    HairLit(c, l, tuft, f, 3f);
                }
                break;
            }
            // Grey sides at the temples and a few long strands laid across the bare scalp.
            case "combed":
            {
                Seg(c, f, h.Su - 30, h.Top + 16, h.Su - 6, h.Top + 8, 5f, Alpha(0xFFFFFFFF, 130));
                foreach (int side in new[] { -1, 1 })
                {
                    float x = h.Su + side * h.We;
                    using var side1 = new PB(f, x - side * 10, -70).C(x + side * 20, -74, x + side * 20, -6, x + side * 6, 12).C(x - side * 2, -10, x - side * 6, -40, x - side * 10, -70).Close();
                    HairLit(c, l, side1, f, 3f);
                }
                for (int i = 0; i < 3; i++)
                {
                    using var strand = new PB(f, h.Su - h.We + 10, -62 + i * 6).Q(h.Su, h.Top - 2 + i * 8, h.Su + h.We - 12, -70 + i * 6).Open();
                    // Each strand is stroked twice, dark at 5 units and then in the hair's colour
                    // at 3, which leaves an outline of 1 on both sides.
                    Stroke(c, strand, Ink, 5f * f.K);
                    Stroke(c, strand, l.Hair, 3f * f.K);
                }
                break;
            }
            // Only the hair at the temples; Headwear runs next and lays its shape over the upper
            // ends.
            case "captain": case "helmet": case "hood":
            {
                // short hair at the temples under the hat, helmet or hood
                foreach (int side in new[] { -1, 1 })
                {
                    float x = h.Su + side * h.We;
                    using var s1 = new PB(f, x - side * 16, -62).L(x + side * 6, -60).L(x + side * 4, -8).L(x - side * 4, -20).Close();
                    HairLit(c, l, s1, f, 3f);
                }
                // The locks hang from -70 and stop 2 units above lim, so they keep off the eye
                // patch. The hood's rim then covers their roots.
                if (l.HairStyle == "hood")
                {
                    // a few locks poking out under the hood's rim
                    using var fr = new PB(f, h.Su - 50, -70).L(h.Su + 50, -70).L(h.Su + 30, lim - 8).L(h.Su + 18, lim - 20).L(h.Su + 4, lim - 2).L(h.Su - 10, lim - 20).L(h.Su - 26, lim - 6).Close();
                    HairLit(c, l, fr, f, 3f);
                }
                break;
            }
            // The front edge is parted: it rises from the temples and dips to a point near the
            // middle.
            case "bun":
            {
                using var cap = new PB(f, h.Su - h.We - 6, 0).C(h.Su - h.We - 10, -72, h.Su - 50, top - 2, h.Su, top - 2).C(h.Su + 50, top - 2, h.Su + h.We + 10, -72, h.Su + h.We + 6, 0)
                    .L(h.Su + h.We - 6, -36).C(h.Su + 50, -60, h.Su + 16, -64, h.Su + 2, lim - 18).C(h.Su - 14, -64, h.Su - 50, -60, h.Su - h.We + 6, -36).Close();
                HairLit(c, l, cap, f);
                // Fine lines run outwards from the parting; the middle one is left out, since it
                // would lie in the parting itself.
                for (int i = -2; i <= 2; i++) { if (i == 0) continue; Seg(c, f, h.Su + i * 12, top + 8, h.Su + i * 26, -46, 1.8f, Alpha(HairDark(l), 140)); }
                break;
            }
        }
        // Stands outside the switch, so it works with any hair style and lies over the fringe just
        // drawn. Headwear comes later still and may cover it.
        if (l.Has("headband"))
        {
            float v = -70;
            using var band = new PB(f, h.Su - h.We - 6, v + 8).Q(h.Su, v - 8, h.Su + h.We + 6, v + 8).L(h.Su + h.We + 6, v + 22).Q(h.Su, v + 6, h.Su - h.We - 6, v + 22).Close();
            Lit(c, band, l.Accent, 3f * f.K);
            Dot(c, f, h.Su + 30, v + 6, 7, Ink); Dot(c, f, h.Su + 30, v + 6, 5, Gold); Dot(c, f, h.Su + 28, v + 4, 1.6f, White);
        }
    }

    private static void Headwear(Canvas c, Look l, Fr f, Head h)
    {
        // Three hair styles are headwear in themselves, while the mage's hat is a detail added to
        // braids or a bob. Other styles draw nothing here.
        float su = h.Su;
        switch (l.HairStyle)
        {
            case "helmet":
            {
                // a steel kettle helmet with a brim, cheek guards clear of the face's parts
                using var dome = new PB(f, su - h.We - 8, -46).C(su - h.We - 10, -120, su - 40, h.Top - 26, su, h.Top - 26).C(su + 40, h.Top - 26, su + h.We + 10, -120, su + h.We + 8, -46).Close();
                // Steel keeps fixed greys whatever the look's colours are, so it bypasses Lit;
                // only the crest takes the accent colour.
                using (var g = Canvas.Vertical(f.Y(h.Top - 26), f.Y(-46), 0xFFE8EEF4, 0xFF9AA6B4, 0xFF5A6470)) c.Sk.DrawPath(dome, g);
                Stroke(c, dome, Ink, 3.6f * f.K);
                // The brim follows the dome and hides its lower edge.
                using var brim = new PB(f, su - h.We - 30, -44).Q(su, -64, su + h.We + 30, -44).L(su + h.We + 26, -34).Q(su, -52, su - h.We - 26, -34).Close();
                using (var g = Canvas.Vertical(f.Y(-60), f.Y(-34), 0xFFD0D8E0, 0xFF7A8694)) c.Sk.DrawPath(brim, g);
                Stroke(c, brim, Ink, 3.2f * f.K);
                Seg(c, f, su, h.Top - 24, su, -56, 5f, l.Accent);
                foreach (int side in new[] { -1, 1 })
                {
                    // The guards hang at the skull's edge, 8 units to each side of it, and reach
                    // down past the eye line to cover the place of the ears.
                    float x = su + side * (h.We + 2);
                    using var guard = new PB(f, x - side * 8, -40).L(x + side * 8, -40).L(x + side * 6, 40).L(x - side * 10, 30).Close();
                    using (var g = Canvas.Vertical(f.Y(-40), f.Y(40), 0xFFC8D0DA, 0xFF6A7480)) c.Sk.DrawPath(guard, g);
                    Stroke(c, guard, Ink, 3f * f.K);
                    Dot(c, f, x, 26, 2.4f, 0xFFE0E4EA);
                }
                Seg(c, f, su - 40, h.Top - 8, su - 14, h.Top - 18, 5f, Alpha(0xFFFFFFFF, 160));
                break;
            }
            case "hood":
            {
                // a travelling hood drawn up over the head, its rim framing the face
                var robe = l.Robe;
                // The outline goes round the outside and comes back along the opening, so the face
                // stays free without any clipping. The opening's top is at -84.
                using var hood = new PB(f, su - h.We - 26, f.D + 40).C(su - h.We - 40, -30, su - h.We - 20, h.Top - 40, su, h.Top - 42)
                    .C(su + h.We + 20, h.Top - 40, su + h.We + 40, -30, su + h.We + 26, f.D + 40)
                    .L(su + h.We + 2, f.D + 30).C(su + h.We + 14, -10, su + h.We, -76, su, -84).C(su - h.We, -76, su - h.We - 14, -10, su - h.We - 2, f.D + 30).Close();
                Lit(c, hood, robe, 3.6f * f.K, 0.2f, -0.4f);
                // Repeats the opening's curve from the hood above as an open line. If one is
                // changed, the other must follow, or the dark rim leaves the edge.
                using var rim = new PB(f, su - h.We - 2, f.D + 30).C(su - h.We - 14, -10, su - h.We, -76, su, -84).C(su + h.We, -76, su + h.We + 14, -10, su + h.We + 2, f.D + 30).Open();
                Stroke(c, rim, Alpha(Tint(robe, -0.55f), 200), 6f * f.K);
                break;
            }
            case "captain":
            {
                // a tricorn with a gold edge and a feather
                using var hat = new PB(f, su - h.We - 40, -52).Q(su - h.We - 20, -112, su, -120).Q(su + h.We + 20, -112, su + h.We + 40, -52)
                    .Q(su + 40, -78, su, -66).Q(su - 40, -78, su - h.We - 40, -52).Close();
                // The hat takes a darker tone of the clothes, so it matches the coat without a
                // colour of its own.
                Lit(c, hat, Tint(l.Robe, -0.25f), 3.6f * f.K, 0.2f, -0.35f);
                // The trim runs 2 units above the hat's lower edge and follows the same dip in the
                // middle.
                using var edge = new PB(f, su - h.We - 38, -54).Q(su - 40, -80, su, -68).Q(su + 40, -80, su + h.We + 38, -54).Open();
                Stroke(c, edge, l.Accent, 5f * f.K);
                using var feather = new PB(f, su + 20, -104).C(su + 60, -150, su + 100, -140, su + 110, -118).C(su + 80, -126, su + 50, -118, su + 20, -104).Close();
                Fill(c, feather, 0xFFF4F0E8, 2.6f * f.K);
                Dot(c, f, su, -84, 8, Ink); Dot(c, f, su, -84, 6, l.Accent);
                break;
            }
            // The guards make these cases apply only with the hat detail; without it the style
            // matches nothing and the hair stays uncovered.
            case "braids" when l.Has("hat"):
            case "bob" when l.Has("hat"):
            {
                // a wide mage's hat with a bent point and a band of the accent colour
                using var brim = new PB(f, su - h.We - 64, -74).Q(su, -108, su + h.We + 64, -74).Q(su + h.We + 40, -56, su, -66).Q(su - h.We - 40, -56, su - h.We - 64, -74).Close();
                Lit(c, brim, l.Robe, 3.6f * f.K, 0.15f, -0.4f);
                // The cone bends to the right, with its tip at about 96 units out and 206 up. It
                // is drawn over the brim, and the band then hides the join.
                using var cone = new PB(f, su - 58, -88).C(su - 40, -150, su - 10, -200, su + 40, -226).C(su + 60, -232, su + 80, -222, su + 96, -206)
                    .C(su + 70, -212, su + 46, -200, su + 36, -176).C(su + 40, -140, su + 54, -110, su + 62, -88).Q(su, -100, su - 58, -88).Close();
                Lit(c, cone, l.Robe, 3.6f * f.K, 0.25f, -0.3f);
                using var band = new PB(f, su - 58, -88).Q(su, -100, su + 62, -88).L(su + 58, -104).Q(su, -116, su - 54, -104).Close();
                Lit(c, band, l.Accent, 2.8f * f.K);
                Style.ShapeAt(c, Shape.Star, f.X(su + 14), f.Y(-102), 8 * f.K, GoldLight);
                break;
            }
        }
    }

    // ------------------------------------------------------------------ the body and its clothes

    private readonly record struct Torso(float Cu, float Sv, float Sh, float Waist, float Hip, float Wv, float Hv);

    /// <summary>
    /// Derives the body from the build: shoulders first, then waist and hips as shares of them. An
    /// average man has 126, 90.7 and 93.2 units of half width; an average woman 114, 70.7 and 93.5.
    /// </summary>
    private static Torso TorsoOf(Look l, Fr f)
    {
        float sh = l.Build switch { "petite" => 106, "slim" => 114, "broad" => 140, "stout" => 136, _ => 126 };
        if (l.Female) sh -= 12;
        // The order of the tests matters for a stout woman: her waist takes the stout share of
        // 0.95, her hips the female one of 0.82.
        float waist = l.Build == "stout" ? 0.95f : l.Female ? 0.62f : 0.72f, hip = l.Female ? 0.82f : l.Build == "stout" ? 0.92f : 0.74f;
        // The shoulder line hangs 58 units under the mouth, and waist and hips lie 240 and 320
        // below it, so a longer face lowers the whole body.
        float sv = f.D + 58;
        return new Torso(f.T * 0.3f, sv, sh, sh * waist, sh * hip, sv + 240, sv + 320);
    }

    /// <summary>
    /// Runs down the picture's left side from neck to hem and up the right side. Both sides use the
    /// same numbers with opposite signs, so an edit on one needs its twin on the other. The hem's
    /// half width is the hips plus flare plus 2.
    /// </summary>
    private static SKPath TorsoPath(Fr f, Torso t, float bottomV, float flare)
    {
        float cu = t.Cu, sv = t.Sv, fl = t.Hip + flare;
        using var b = new PB(f, cu - 30, f.D + 50);
        b.C(cu - 60, sv - 12, cu - t.Sh + 30, sv - 14, cu - t.Sh + 6, sv + 14)
         .C(cu - t.Sh - 4, sv + 40, cu - t.Sh + 6, sv + 90, cu - t.Sh + 18, sv + 120)
         .C(cu - t.Sh + 22, t.Wv - 80, cu - t.Waist - 2, t.Wv - 50, cu - t.Waist, t.Wv)
         .C(cu - t.Waist + 2, t.Wv + 30, cu - t.Hip, t.Hv - 30, cu - t.Hip, t.Hv)
         .L(cu - fl - 2, bottomV).L(cu + fl + 2, bottomV).L(cu + t.Hip, t.Hv)
         .C(cu + t.Hip, t.Hv - 30, cu + t.Waist - 2, t.Wv + 30, cu + t.Waist, t.Wv)
         .C(cu + t.Waist + 2, t.Wv - 50, cu + t.Sh - 22, t.Wv - 80, cu + t.Sh - 18, sv + 120)
         .C(cu + t.Sh - 6, sv + 90, cu + t.Sh + 4, sv + 40, cu + t.Sh - 6, sv + 14)
         .C(cu + t.Sh - 30, sv - 14, cu + 60, sv - 12, cu + 30, f.D + 50);
        return b.Close();
    }

    /// <summary>
    /// One arm hanging from its shoulder, a little out at the elbow and in at the wrist: the sleeve in the
    /// clothes' colour (bare, or rolled up to the elbow when rolled), the hand by the hip.
    /// </summary>
    private static void Arm(Canvas c, Look l, Fr f, Torso t, int side, uint sleeve, bool bare, bool rolled)
    {
        // Half widths at shoulder, elbow and wrist: 27 gives about 21 and 16.7.
        float r0 = l.Build switch { "broad" => 32, "stout" => 32, _ => l.Female ? 23 : 27 }, r1 = r0 * 0.78f, rw = r0 * 0.62f;
        // Shoulder, elbow and wrist are tied to the torso's measures: the elbow 34 above the waist
        // line and the wrist 28 below the hips, 12 units outside them.
        float su = t.Cu + side * (t.Sh - 22), eu = t.Cu + side * (t.Sh - 2), ev = t.Wv - 34, wu = t.Cu + side * (t.Hip + 12), wv = t.Hv + 28;
        using var arm = new PB(f, su - side * r0 * 0.4f, t.Sv - 10)
            .C(su + side * r0 * 1.3f, t.Sv - 14, su + side * (r0 + 10), t.Sv + 30, eu + side * r1, ev - 40).L(eu + side * r1, ev)
            .C(eu + side * r1, ev + 20, wu + side * (rw + 2), wv - 40, wu + side * rw, wv).L(wu - side * rw, wv)
            .C(wu - side * (rw + 2), wv - 50, eu - side * r1, ev + 30, eu - side * r1, ev).L(eu - side * (r1 - 2), ev - 40)
            .C(eu - side * (r1 - 2), t.Sv + 100, su - side * r0, t.Sv + 60, su - side * r0 * 0.4f, t.Sv - 10).Close();
        // Bare arms use the skin's colour, and the sleeve argument is then not seen.
        Lit(c, arm, bare ? l.Skin : sleeve, 3.4f * f.K, 0.2f, -0.35f);
        // Rolled sleeves paint the forearm in skin over the finished sleeve, then the roll over
        // the upper end of that, so no edge shows at the elbow.
        if (rolled)
        {
            using var fore = new PB(f, eu - side * (r1 - 3), ev + 8).L(eu + side * (r1 - 3), ev + 8)
                .C(eu + side * r1, ev + 24, wu + side * (rw + 2), wv - 40, wu + side * rw, wv).L(wu - side * rw, wv)
                .C(wu - side * (rw + 2), wv - 50, eu - side * r1, ev + 30, eu - side * (r1 - 3), ev + 8).Close();
            Lit(c, fore, l.Skin, 3 * f.K, 0.15f, -0.3f);
            using var roll = Poly(f, eu - side * (r1 + 3), ev - 10, eu + side * (r1 + 3), ev - 10, eu + side * (r1 + 1), ev + 12, eu - side * (r1 + 1), ev + 12);
            Lit(c, roll, Tint(sleeve, 0.25f), 3 * f.K);
        }
        else if (!bare)
        {
            // Only a full sleeve gets a cuff; it is lighter than the cloth, to stand out.
            using var cuff = Poly(f, wu - side * (rw + 3), wv - 22, wu + side * (rw + 3), wv - 22, wu + side * (rw + 2), wv + 2, wu - side * (rw + 2), wv + 2);
            Lit(c, cuff, Tint(sleeve, 0.35f), 3 * f.K);
        }
        // the elbow's crease and the hand, its thumb towards the body
        using (var crease = new PB(f, eu - side * r1 * 0.2f, ev - 18).Q(eu + side * r1 * 0.3f, ev - 4, eu + side * r1 * 0.1f, ev + 12).Open())
            Stroke(c, crease, Alpha(Tint(bare ? l.Skin : sleeve, -0.5f), 150), 2.2f * f.K);
        // The hand covers the open end of arm or cuff, so it must come after both.
        using var hand = new PB(f, wu - side * rw * 0.95f, wv - 2).C(wu - side * rw * 1.2f, wv + 34, wu + side * rw * 1.25f, wv + 40, wu + side * rw * 0.95f, wv - 2).Close();
        Fill(c, hand, l.Skin, 3 * f.K);
        // The stroke for the thumb lies on the side towards the body, hence the minus before side.
        Seg(c, f, wu - side * rw * 0.7f, wv + 8, wu - side * rw * 0.45f, wv + 24, 2f, Alpha(Tint(l.Skin, -0.45f), 200));
    }

    /// <summary>
    /// Follows the waist with 4 units to spare on each side, so the torso's outline does not stick
    /// out beside it. The curved edges sag in the middle to suggest a round body.
    /// </summary>
    private static void Belt(Canvas c, Look l, Fr f, Torso t, uint col, uint buckle)
    {
        float v = t.Wv - 4, w = t.Waist + 4;
        using var belt = new PB(f, t.Cu - w, v - 12).Q(t.Cu, v - 4, t.Cu + w, v - 12).L(t.Cu + w + 2, v + 12).Q(t.Cu, v + 20, t.Cu - w - 2, v + 12).Close();
        Lit(c, belt, col, 3 * f.K, 0.25f, -0.35f);
        // A dark block of 28 by 26 under one of 20 by 18, set in by 4 on each side, gives the
        // buckle its frame.
        c.Round(f.X(t.Cu - 14), f.Y(v - 10), 28 * f.K, 26 * f.K, 5 * f.K, Ink);
        c.Round(f.X(t.Cu - 10), f.Y(v - 6), 20 * f.K, 18 * f.K, 4 * f.K, buckle);
    }

    /// <summary>How far the clothes reach below the hips (units) on a figure seen full length; robes reach the ankles.</summary>
    private static float HemOf(Look l) => l.Clothes switch
    {
        "tunic" => 80, "swordswoman" => 50, "warrior" => 24, "dress" => 170, "armour" => 110, "cloak" => 190, "apron" => 170,
        "coat" => 150, "uniform" => 40, _ => 1000,
    };

    /// <summary>The feet's line below the hips (units).</summary>
    private const float Legs = 430;

    /// <summary>Legs in trousers (or stockings under a dress) and boots, for a figure seen full length.</summary>
    private static void LegsAndBoots(Canvas c, Look l, Fr f, Torso t)
    {
        // The ground line, measured from the hips; boots and trousers count upwards from it.
        float feet = t.Hv + Legs;
        // Where no colour is fixed, the trousers are a much darker tone of the clothes.
        uint trousers = l.Clothes switch { "dress" => 0xFFF4F0F0, "swordswoman" => 0xFF3A3A4A, "armour" => 0xFF6A7280, _ => Tint(l.Robe, -0.55f) };
        uint boot = l.Clothes is "dress" or "mage" ? Tint(l.Accent, -0.35f) : 0xFF5A3A24;
        foreach (int side in new[] { -1, 1 })
        {
            float hu = t.Cu + side * t.Hip * 0.45f, au = t.Cu + side * t.Hip * 0.42f, w0 = t.Hip * 0.42f, w1 = 17;
            // The leg starts 30 above the hip line, where the clothes painted later cover it, and
            // ends 70 above the ground, inside the boot.
            using var leg = Poly(f, hu - w0, t.Hv - 30, hu + w0, t.Hv - 30, au + w1, feet - 70, au - w1, feet - 70);
            Lit(c, leg, trousers, 3.2f * f.K, 0.15f, -0.3f);
            // The shaft starts 110 above the ground and so overlaps the trousers by 40. The toe
            // points outwards, to the side given by the sign.
            using var b = new PB(f, au - w1 - 3, feet - 110).L(au + w1 + 3, feet - 110).L(au + w1 + 2, feet - 16)
                .Q(au + side * 40, feet - 18, au + side * 42, feet).L(au - side * 16, feet).Q(au - side * (w1 + 6), feet, au - w1 - 2, feet - 16).Close();
            Lit(c, b, boot, 3.2f * f.K, 0.25f, -0.35f);
            Seg(c, f, au - w1 - 2, feet - 100, au + w1 + 2, feet - 100, 5, Tint(boot, 0.35f));
        }
    }

    private static void Body(Canvas c, Look l, Fr f, float bottom)
    {
        // Lays down legs, torso and clothes, then scarf and towel, then the arms, and last the
        // shoulder pieces that hide the arms' upper ends. Each kind of clothes chooses for itself
        // where the colours of robe and accent go.
        var t = TorsoOf(l, f);
        // Turns the picture's bottom into units. The extra 4 push the lower outline out of sight
        // when the body is cut off there: bottom 600 with the eyes at 190 and K = 1 gives 414.
        float bv = (bottom - f.Ey) / f.K + 4;
        // Legs are drawn only if the picture reaches more than 260 units below the hips; anything
        // shorter is a cut-off portrait.
        bool full = bv > t.Hv + 260;
        if (full)
        {
            // First, so that hem and torso cover the tops of the legs.
            LegsAndBoots(c, l, f, t);
            // Ends the clothes at their own hem. Long robes have a reach of 1000, which would pass
            // the ground, and the next line then stops them 60 above it so that the boots show.
            bv = Math.Min(bv, t.Hv + HemOf(l));
            if (bv > t.Hv + Legs) bv = t.Hv + Legs - 60;
        }
        // The hem widens only on a full figure. In a portrait the lower edge is a cut, not a hem,
        // so it stays at the hips' width.
        float flare = full ? l.Clothes switch { "dress" => 40, "mage" or "elder" => 46, "coat" or "cloak" or "apron" => 22, _ => 6 } : 0;
        uint robe = l.Robe;
        using var torso = TorsoPath(f, t, bv, flare);
        // The soft shadow uses the torso's outline and goes down before the cloth.
        c.Shadow(torso, 3 * f.K, 4 * f.K, 3 * f.K, 0x50000000);
        bool bareArms = l.Clothes == "warrior";
        switch (l.Clothes)
        {
            // The shirt's V and the strap lie on the tunic, and the belt comes last, across the
            // strap's lower end.
            case "tunic":
            {
                // a blue tunic over a light shirt, a strap across the chest, a belt; the scarf at the neck
                Lit(c, torso, robe, 3.6f * f.K);
                using (var v = Poly(f, t.Cu - 26, f.D + 58, t.Cu + 26, f.D + 58, t.Cu, t.Sv + 70)) Fill(c, v, 0xFFF2EEE4, 3 * f.K);
                using (var strap = Poly(f, t.Cu + t.Sh - 30, t.Sv - 2, t.Cu + t.Sh - 8, t.Sv + 12, t.Cu - t.Waist + 10, t.Wv - 10, t.Cu - t.Waist - 6, t.Wv - 30))
                    Lit(c, strap, 0xFF8A5A32, 3 * f.K);
                Dot(c, f, t.Cu + t.Sh * 0.35f, t.Sv + 60, 8, Ink); Dot(c, f, t.Cu + t.Sh * 0.35f, t.Sv + 60, 6, Gold);
                Hem(c, f, t, robe, 4);
                Belt(c, l, f, t, 0xFF7A4A2A, Gold);
                break;
            }
            // The light opening is painted first; the trim then covers its two edges and the
            // collar its upper end.
            case "swordswoman":
            {
                // a fitted jacket with gold trim, a high collar, a leather guard on the left shoulder
                Lit(c, torso, robe, 3.6f * f.K);
                using (var open = Poly(f, t.Cu - 18, f.D + 56, t.Cu + 18, f.D + 56, t.Cu + 10, t.Sv + 120, t.Cu - 10, t.Sv + 120)) Fill(c, open, 0xFFF4EEDC, 3 * f.K);
                foreach (int side in new[] { -1, 1 })
                {
                    using var trim = new PB(f, t.Cu + side * 20, f.D + 56).L(t.Cu + side * 12, t.Sv + 122).Open();
                    Stroke(c, trim, l.Accent, 5 * f.K);
                }
                using (var collar = Poly(f, t.Cu - 34, f.D + 46, t.Cu - 20, f.D + 66, t.Cu + 20, f.D + 66, t.Cu + 34, f.D + 46, t.Cu + 30, f.D + 30, t.Cu - 30, f.D + 30)) Lit(c, collar, Tint(robe, 0.25f), 3 * f.K);
                Belt(c, l, f, t, 0xFF6A4028, l.Accent);
                break;
            }
            // The capelet overlaps the shoulders, and its trim repeats the lower curve 6 to 8
            // units higher. There is no belt, so the robe falls straight.
            case "mage":
            {
                // a wide robe with a round cream capelet and a gem clasp
                Lit(c, torso, robe, 3.6f * f.K, 0.25f, -0.35f);
                using var cape = new PB(f, t.Cu - 30, f.D + 52).C(t.Cu - t.Sh - 10, t.Sv, t.Cu - t.Sh - 14, t.Sv + 60, t.Cu - t.Sh + 6, t.Sv + 86)
                    .Q(t.Cu, t.Sv + 118, t.Cu + t.Sh - 6, t.Sv + 86).C(t.Cu + t.Sh + 14, t.Sv + 60, t.Cu + t.Sh + 10, t.Sv, t.Cu + 30, f.D + 52).Close();
                Lit(c, cape, 0xFFF6EEDA, 3.4f * f.K, 0.2f, -0.15f);
                using var edge = new PB(f, t.Cu - t.Sh + 8, t.Sv + 80).Q(t.Cu, t.Sv + 110, t.Cu + t.Sh - 8, t.Sv + 80).Open();
                Stroke(c, edge, l.Accent, 4f * f.K);
                Style.ShapeAt(c, Shape.Gem, f.X(t.Cu), f.Y(f.D + 74), 13 * f.K, 0xFF60D8F0);
                Hem(c, f, t, robe, 6);
                break;
            }
            // The torso is a dark shirt in a fixed colour; the clothes' colour goes to the two
            // vest halves and the accent to the fur.
            case "warrior":
            {
                // a dark shirt under a leather vest, a fur mantle over the shoulders, bare arms
                Lit(c, torso, 0xFF4A3A34, 3.6f * f.K);
                foreach (int side in new[] { -1, 1 })
                {
                    using var vest = new PB(f, t.Cu + side * 20, f.D + 60).L(t.Cu + side * (t.Sh - 10), t.Sv + 10)
                        .C(t.Cu + side * (t.Sh + 2), t.Sv + 80, t.Cu + side * (t.Waist + 6), t.Wv - 60, t.Cu + side * (t.Waist + 4), t.Wv + 30).L(t.Cu + side * 14, t.Wv + 30).Close();
                    Lit(c, vest, robe, 3.4f * f.K);
                    for (int i = 0; i < 3; i++) Dot(c, f, t.Cu + side * 22, t.Sv + 40 + i * 60, 4, 0xFFD0B070);
                }
                using var fur = new PB(f, t.Cu - t.Sh - 6, t.Sv + 30).C(t.Cu - t.Sh, t.Sv - 30, t.Cu - 40, f.D + 44, t.Cu, f.D + 50)
                    .C(t.Cu + 40, f.D + 44, t.Cu + t.Sh, t.Sv - 30, t.Cu + t.Sh + 6, t.Sv + 30).Q(t.Cu + t.Sh - 30, t.Sv + 16, t.Cu + 30, t.Sv + 22)
                    .Q(t.Cu, t.Sv + 40, t.Cu - 30, t.Sv + 22).Q(t.Cu - t.Sh + 30, t.Sv + 16, t.Cu - t.Sh - 6, t.Sv + 30).Close();
                Lit(c, fur, l.Accent, 3.4f * f.K, 0.25f, -0.3f);
                // Nine short strokes, spaced by 0.22 of the shoulder width, reach from one
                // shoulder almost to the other and roughen the fur.
                for (int i = 0; i < 9; i++) Seg(c, f, t.Cu - t.Sh + 14 + i * t.Sh * 0.22f, t.Sv + 4, t.Cu - t.Sh + 10 + i * t.Sh * 0.22f, t.Sv + 20, 2f, Alpha(Tint(l.Accent, -0.45f), 150));
                Belt(c, l, f, t, 0xFF5A3A24, 0xFFC0C8D0);
                break;
            }
            // The collar, its stripe and the bow are stacked on the dress; the stripe runs inside
            // the collar's edge and the bow hides the collar's point.
            case "dress":
            {
                // a dress with a sailor collar and a ribbon at the chest
                Lit(c, torso, robe, 3.6f * f.K, 0.25f, -0.3f);
                using var collar = new PB(f, t.Cu - 28, f.D + 50).L(t.Cu - t.Sh + 10, t.Sv + 6).L(t.Cu - t.Sh + 24, t.Sv + 56).L(t.Cu, t.Sv + 80)
                    .L(t.Cu + t.Sh - 24, t.Sv + 56).L(t.Cu + t.Sh - 10, t.Sv + 6).L(t.Cu + 28, f.D + 50).L(t.Cu, t.Sv + 50).Close();
                Lit(c, collar, 0xFFF8F6F0, 3.2f * f.K, 0.1f, -0.12f);
                using var stripe = new PB(f, t.Cu - t.Sh + 18, t.Sv + 14).L(t.Cu - t.Sh + 28, t.Sv + 48).L(t.Cu, t.Sv + 68).L(t.Cu + t.Sh - 28, t.Sv + 48).L(t.Cu + t.Sh - 18, t.Sv + 14).Open();
                Stroke(c, stripe, Tint(robe, -0.1f), 4f * f.K);
                Bow(c, f, t.Cu, t.Sv + 78, l.Accent, 1f);
                break;
            }
            // The torso is grey mail, and the clothes' colour appears only on the tabard, which
            // runs down to the hem at bv.
            case "armour":
            {
                // a tabard of the robe colour over mail, a steel breastplate and round pauldrons
                Lit(c, torso, 0xFF8A929C, 3.6f * f.K, 0.2f, -0.35f);
                // Fourteen faint lines, 22 units apart from Sv + 20 to Sv + 306, stand for the
                // rows of rings. Plate and tabard cover the middle of them.
                for (int r = 0; r < 14; r++) Seg(c, f, t.Cu - t.Sh + 10, t.Sv + 20 + r * 22, t.Cu + t.Sh - 10, t.Sv + 20 + r * 22, 1.6f, Alpha(0xFF3A424C, 90));
                using var plate = new PB(f, t.Cu - t.Sh + 24, t.Sv + 6).Q(t.Cu, t.Sv - 6, t.Cu + t.Sh - 24, t.Sv + 6).C(t.Cu + t.Sh - 16, t.Sv + 120, t.Cu + 40, t.Wv - 30, t.Cu, t.Wv - 20)
                    .C(t.Cu - 40, t.Wv - 30, t.Cu - t.Sh + 16, t.Sv + 120, t.Cu - t.Sh + 24, t.Sv + 6).Close();
                using (var g = Canvas.Vertical(f.Y(t.Sv), f.Y(t.Wv), 0xFFE8EEF4, 0xFFA8B2BE, 0xFF66707C)) c.Sk.DrawPath(plate, g);
                Stroke(c, plate, Ink, 3.4f * f.K);
                using (var tab = Poly(f, t.Cu - 26, t.Sv + 40, t.Cu + 26, t.Sv + 40, t.Cu + 30, bv, t.Cu - 30, bv)) Lit(c, tab, robe, 3 * f.K);
                Style.ShapeAt(c, Shape.Shield, f.X(t.Cu), f.Y(t.Sv + 86), 18 * f.K, l.Accent);
                // The neck guard is drawn after the plate, so it overlaps the plate's upper edge.
                using var gorget = new PB(f, t.Cu - 40, f.D + 54).Q(t.Cu, f.D + 80, t.Cu + 40, f.D + 54).L(t.Cu + 44, f.D + 68).Q(t.Cu, f.D + 96, t.Cu - 44, f.D + 68).Close();
                using (var g = Canvas.Vertical(f.Y(f.D + 54), f.Y(f.D + 96), 0xFFD8E0E8, 0xFF8A96A4)) c.Sk.DrawPath(gorget, g);
                Stroke(c, gorget, Ink, 3 * f.K);
                Seg(c, f, t.Cu - t.Sh * 0.5f, t.Sv + 20, t.Cu - t.Sh * 0.2f, t.Sv + 12, 5f, Alpha(0xFFFFFFFF, 140));
                break;
            }
            // The stole's two bands run from the neck to bv, so they end with the robe on any
            // figure, tall or cut off.
            case "elder":
            {
                // a long robe with a gold-edged stole down both sides
                Lit(c, torso, robe, 3.6f * f.K, 0.2f, -0.4f);
                foreach (int side in new[] { -1, 1 })
                {
                    using var stole = new PB(f, t.Cu + side * 26, f.D + 54).L(t.Cu + side * 56, f.D + 60).L(t.Cu + side * 44, bv).L(t.Cu + side * 18, bv).Close();
                    Lit(c, stole, l.Accent, 3 * f.K, 0.25f, -0.3f);
                    for (int i = 0; i < 6; i++) Style.ShapeAt(c, Shape.Diamond, f.X(t.Cu + side * 34), f.Y(t.Sv + 30 + i * 56), 5 * f.K, Tint(robe, -0.2f));
                }
                break;
            }
            // Jerkin, belt and strap are painted first and the cloak's two flaps over them, so
            // only the middle stays visible.
            case "cloak":
            {
                // a travelling cloak clasped at the throat over a green jerkin
                Lit(c, torso, Tint(robe, 0.1f), 3.6f * f.K);
                using (var jerk = Poly(f, t.Cu - 40, t.Sv + 10, t.Cu + 40, t.Sv + 10, t.Cu + t.Waist - 10, bv, t.Cu - t.Waist + 10, bv)) Lit(c, jerk, 0xFF6A5A3A, 3 * f.K);
                Belt(c, l, f, t, 0xFF4A3220, 0xFFB8A070);
                using (var strap = Poly(f, t.Cu - t.Sh + 30, t.Sv, t.Cu - t.Sh + 48, t.Sv - 6, t.Cu + t.Waist, t.Wv - 16, t.Cu + t.Waist - 16, t.Wv))
                    Lit(c, strap, 0xFF7A5230, 2.6f * f.K);
                foreach (int side in new[] { -1, 1 })
                {
                    using var flap = new PB(f, t.Cu + side * 24, f.D + 56).C(t.Cu + side * (t.Sh + 20), t.Sv, t.Cu + side * (t.Sh + 24), t.Sv + 200, t.Cu + side * (t.Hip + 20), bv)
                        .L(t.Cu + side * (t.Hip - 30), bv).C(t.Cu + side * (t.Sh - 40), t.Sv + 200, t.Cu + side * 60, t.Sv + 40, t.Cu + side * 24, f.D + 56).Close();
                    Lit(c, flap, robe, 3.4f * f.K, 0.2f, -0.4f);
                }
                // The clasp sits where the flaps meet: dark rim, metal and a glint a little up and
                // to the left.
                Dot(c, f, t.Cu, f.D + 66, 11, Ink); Dot(c, f, t.Cu, f.D + 66, 8.5f, 0xFFC8A050); Dot(c, f, t.Cu - 2, f.D + 63, 2.6f, White);
                break;
            }
            // The neck opening shows skin. The apron widens from waist to hem, and its shoulder
            // straps run up to the neck; the rolled sleeves come later, from Arm.
            case "apron":
            {
                // a shirt with the sleeves rolled up, a white apron with its pocket and a towel over the shoulder
                Lit(c, torso, robe, 3.6f * f.K);
                using (var open = Poly(f, t.Cu - 20, f.D + 56, t.Cu + 20, f.D + 56, t.Cu, t.Sv + 40)) Fill(c, open, l.Skin, 3 * f.K);
                using var apron = new PB(f, t.Cu - t.Waist + 10, t.Sv + 60).L(t.Cu + t.Waist - 10, t.Sv + 60).C(t.Cu + t.Waist + 4, t.Wv, t.Cu + t.Hip + 10, t.Hv, t.Cu + t.Hip + 16, bv)
                    .L(t.Cu - t.Hip - 16, bv).C(t.Cu - t.Hip - 10, t.Hv, t.Cu - t.Waist - 4, t.Wv, t.Cu - t.Waist + 10, t.Sv + 60).Close();
                Lit(c, apron, 0xFFF6F2EA, 3.4f * f.K, 0.1f, -0.12f);
                foreach (int side in new[] { -1, 1 }) Seg(c, f, t.Cu + side * (t.Waist - 14), t.Sv + 62, t.Cu + side * 26, f.D + 58, 5, 0xFFE0D8C8);
                c.Round(f.X(t.Cu - 40), f.Y(t.Wv + 30), 80 * f.K, 54 * f.K, 8 * f.K, 0xFFE8E0D0);
                c.RoundStroke(f.X(t.Cu - 40), f.Y(t.Wv + 30), 80 * f.K, 54 * f.K, 8 * f.K, 2.6f * f.K, Ink);
                Seg(c, f, t.Cu - t.Waist + 8, t.Wv - 2, t.Cu + t.Waist - 8, t.Wv - 2, 7, Tint(0xFFE0D8C8, -0.1f));
                break;
            }
            // Shirt, cravat and lapels are laid one over the other from the middle outwards.
            case "coat":
            {
                // a captain's coat: lapels, two rows of gold buttons, epaulettes, a white shirt and cravat
                Lit(c, torso, robe, 3.6f * f.K, 0.2f, -0.4f);
                using (var shirt = Poly(f, t.Cu - 30, f.D + 54, t.Cu + 30, f.D + 54, t.Cu + 16, t.Sv + 130, t.Cu - 16, t.Sv + 130)) Fill(c, shirt, 0xFFF6F2EA, 3 * f.K);
                using (var cravat = Poly(f, t.Cu - 14, f.D + 62, t.Cu + 14, f.D + 62, t.Cu + 8, t.Sv + 50, t.Cu, t.Sv + 60, t.Cu - 8, t.Sv + 50)) Fill(c, cravat, 0xFFFFFFFF, 2.6f * f.K);
                foreach (int side in new[] { -1, 1 })
                {
                    using var lapel = Poly(f, t.Cu + side * 30, f.D + 52, t.Cu + side * 62, t.Sv + 10, t.Cu + side * 40, t.Sv + 60, t.Cu + side * 18, t.Sv + 130);
                    Lit(c, lapel, Tint(robe, 0.2f), 3 * f.K);
                    // Four buttons on each side, from Sv + 90 to Sv + 240. They follow the lapel,
                    // so none is hidden by it.
                    for (int i = 0; i < 4; i++) { Dot(c, f, t.Cu + side * 44, t.Sv + 90 + i * 50, 6.5f, Ink); Dot(c, f, t.Cu + side * 44, t.Sv + 90 + i * 50, 5, l.Accent); }
                }
                Belt(c, l, f, t, 0xFF2A2020, l.Accent);
                break;
            }
            // The seam runs down the middle to bv, with the five buttons 10 units to its right, as
            // on a jacket that laps over.
            case "uniform":
            {
                // an official's buttoned jacket with a stand collar, a badge and a pen in the pocket
                Lit(c, torso, robe, 3.6f * f.K);
                Seg(c, f, t.Cu, f.D + 70, t.Cu, bv, 2.6f, Alpha(Ink, 200));
                for (int i = 0; i < 5; i++) { Dot(c, f, t.Cu + 10, t.Sv + 20 + i * 56, 5.5f, Ink); Dot(c, f, t.Cu + 10, t.Sv + 20 + i * 56, 4, l.Accent); }
                using (var collar = Poly(f, t.Cu - 32, f.D + 48, t.Cu + 32, f.D + 48, t.Cu + 34, f.D + 70, t.Cu - 34, f.D + 70)) Lit(c, collar, Tint(robe, -0.2f), 3 * f.K);
                Style.ShapeAt(c, Shape.Star, f.X(t.Cu - t.Sh * 0.45f), f.Y(t.Sv + 40), 11 * f.K, l.Accent);
                // The slit of the pocket is drawn before the pen, which then sticks out of it.
                c.Round(f.X(t.Cu + t.Sh * 0.3f), f.Y(t.Sv + 60), 36 * f.K, 6 * f.K, 2 * f.K, Tint(robe, -0.3f));
                Seg(c, f, t.Cu + t.Sh * 0.45f, t.Sv + 44, t.Cu + t.Sh * 0.45f, t.Sv + 64, 4, 0xFF2A4A8A);
                break;
            }
        }
        // Over any clothes, but before the arms, so the sleeves lie in front of what hangs down.
        if (l.Has("scarf")) Scarf(c, l, f, t);
        if (l.Has("towel"))
        {
            using var towel = Poly(f, t.Cu + 26, f.D + 52, t.Cu + t.Sh - 10, t.Sv - 4, t.Cu + t.Sh - 6, t.Sv + 90, t.Cu + t.Sh - 34, t.Sv + 92, t.Cu + t.Sh - 40, t.Sv + 14, t.Cu + 30, f.D + 70);
            Lit(c, towel, l.Accent, 3 * f.K, 0.2f, -0.2f);
            for (int i = 0; i < 3; i++) Seg(c, f, t.Cu + t.Sh - 34, t.Sv + 40 + i * 16, t.Cu + t.Sh - 8, t.Sv + 40 + i * 16, 2, Alpha(Tint(l.Accent, -0.3f), 160));
        }
        // Armour has mail sleeves and the warrior bare skin; anything else continues the clothes'
        // colour.
        uint sleeve = l.Clothes switch { "armour" => 0xFF8A929C, "warrior" => l.Skin, _ => robe };
        // The last argument rolls the sleeves up, which only the apron asks for.
        foreach (int side in new[] { -1, 1 }) Arm(c, l, f, t, side, sleeve, bareArms, l.Clothes == "apron");
        // The shoulder plates come after the arms, to cover the place where sleeve and torso meet.
        if (l.Clothes == "armour")
            foreach (int side in new[] { -1, 1 })
            {
                using var paul = new PB(f, t.Cu + side * (t.Sh - 50), t.Sv - 4).C(t.Cu + side * (t.Sh + 10), t.Sv - 24, t.Cu + side * (t.Sh + 30), t.Sv + 40, t.Cu + side * (t.Sh + 14), t.Sv + 60)
                    .Q(t.Cu + side * (t.Sh - 20), t.Sv + 40, t.Cu + side * (t.Sh - 50), t.Sv - 4).Close();
                using (var g = Canvas.Vertical(f.Y(t.Sv - 20), f.Y(t.Sv + 60), 0xFFE8EEF4, 0xFF9AA6B4, 0xFF5A6470)) c.Sk.DrawPath(paul, g);
                Stroke(c, paul, Ink, 3.4f * f.K);
            }
        // One guard only, at the picture's left shoulder; for the same reason it follows the arm.
        if (l.Clothes == "swordswoman")
        {
            using var guard = new PB(f, t.Cu - t.Sh + 40, t.Sv - 6).C(t.Cu - t.Sh - 6, t.Sv - 20, t.Cu - t.Sh - 26, t.Sv + 30, t.Cu - t.Sh - 14, t.Sv + 56)
                .Q(t.Cu - t.Sh + 14, t.Sv + 34, t.Cu - t.Sh + 40, t.Sv - 6).Close();
            Lit(c, guard, 0xFF8A5A34, 3.2f * f.K);
            Seg(c, f, t.Cu - t.Sh + 4, t.Sv + 8, t.Cu - t.Sh - 10, t.Sv + 40, 3, l.Accent);
        }
        // Epaulettes with five fringe strokes each, hanging from the outer end over the sleeve.
        if (l.Clothes == "coat")
            foreach (int side in new[] { -1, 1 })
            {
                using var ep = new PB(f, t.Cu + side * (t.Sh - 46), t.Sv - 2).L(t.Cu + side * (t.Sh + 8), t.Sv + 4).L(t.Cu + side * (t.Sh + 10), t.Sv + 22).L(t.Cu + side * (t.Sh - 44), t.Sv + 14).Close();
                Lit(c, ep, l.Accent, 3 * f.K);
                for (int i = 0; i < 5; i++) Seg(c, f, t.Cu + side * (t.Sh - 2 + i * 3), t.Sv + 22, t.Cu + side * (t.Sh - 2 + i * 3), t.Sv + 38, 2.4f, l.Accent);
            }
    }

    /// <summary>The skirt of a tunic or robe under the belt, with a fold.</summary>
    private static void Hem(Canvas c, Fr f, Torso t, uint robe, float fold)
    {
        using var p = new PB(f, t.Cu + t.Hip * 0.3f, t.Wv + 10).Q(t.Cu + t.Hip * 0.5f, t.Hv, t.Cu + t.Hip * 0.4f, t.Hv + 80).Open();
        Stroke(c, p, Alpha(Tint(robe, -0.5f), 150), fold * 0.6f * f.K);
    }

    /// <summary>
    /// Draws a loop and a tail on each side of (u, v), all sizes multiplied by s. The knot comes
    /// last and hides the point where the four pieces meet.
    /// </summary>
    private static void Bow(Canvas c, Fr f, float u, float v, uint col, float s)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var loop = new PB(f, u, v).C(u + side * 34 * s, v - 24 * s, u + side * 38 * s, v + 20 * s, u, v).Close();
            Lit(c, loop, col, 3 * f.K);
            using var tail = Poly(f, u, v, u + side * 16 * s, v + 40 * s, u + side * 6 * s, v + 44 * s);
            Lit(c, tail, col, 2.6f * f.K);
        }
        Dot(c, f, u, v, 8 * s, Ink); Dot(c, f, u, v, 6 * s, Tint(col, 0.2f));
    }

    /// <summary>
    /// Wraps the neck, so it is centred at the same 0.45 of T as Neck; a change there needs the
    /// same one here. The hanging end is drawn over the wrap, to the right, with three fringe
    /// strokes.
    /// </summary>
    private static void Scarf(Canvas c, Look l, Fr f, Torso t)
    {
        float nu = f.T * 0.45f;
        using var wrap = new PB(f, nu - 48, f.D + 40).Q(nu, f.D + 30, nu + 48, f.D + 40).L(nu + 56, f.D + 66).Q(nu, f.D + 82, nu - 56, f.D + 66).Close();
        Lit(c, wrap, l.Accent, 3.4f * f.K, 0.25f, -0.3f);
        using var tail = new PB(f, nu + 18, f.D + 66).C(nu + 40, f.D + 100, nu + 30, t.Sv + 80, nu + 50, t.Sv + 120).L(nu + 22, t.Sv + 124)
            .C(nu + 10, t.Sv + 80, nu + 8, f.D + 100, nu - 6, f.D + 72).Close();
        Lit(c, tail, l.Accent, 3.2f * f.K, 0.2f, -0.35f);
        for (int i = 0; i < 3; i++) Seg(c, f, nu + 24 + i * 8, t.Sv + 116, nu + 20 + i * 8, t.Sv + 130, 2.6f, Tint(l.Accent, -0.3f));
    }

    // ------------------------------------------------------------------ the parts: eyes and mouths

    /// <summary>The eye kind of a face part entry (0 to 51 of the pattern offsets): open, closed, happy, wide,
    /// angry, sad in turn; the blushing faces (entries 36 and up, face type = entry - 36) have the eyes of their
    /// plain face type.</summary>
    public static int EyeKind(int entry) => entry < 36 ? entry % 6 : Math.Max(0, entry - 37) % 6;

    /// <summary>The mouth kind of a mouth entry (18 to 35): smile, open, flat, frown, grin, small, in turn.</summary>
    public static int MouthKind(int entry) => (entry - 18) % 6;

    /// <summary>Brows a shade darker than the hair (white hair keeps its brows light).</summary>
    private static uint BrowColour(Look l) => ((l.Hair >> 16) & 255) + ((l.Hair >> 8) & 255) + (l.Hair & 255) > 560 ? Tint(l.Hair, -0.25f) : Tint(l.Hair, -0.45f);

    /// <summary>
    /// The eyes of a face part at the eye centre (cx, cy) of head scale k: when patch, the flat skin under them
    /// (out to the raised brows and the outer corners), then the eyes and brows of the kind, and with blush
    /// the cheeks' colour under them.
    /// </summary>
    public static void EyesPart(Canvas c, Look l, float cx, float cy, float k, int kind, bool blush, bool patch)
    {
        // Serves the neutral face (no patch) and the parts laid over it (with patch). The features
        // are identical for equal centre, scale and kind, so the patch can replace the old eyes
        // unseen.
        var e = EyesOf(l);
        // A frame with the mouth straight below the eyes at the face's own length times k. K then
        // comes out as k, as long as k is not under the frame's floor of 0.2, and T is 0, so eyes
        // are drawn symmetrically.
        var f = new Fr(new FaceGeo(cx, cy, cx, cy + FaceLength(l) * k), l);
        if (patch)
        {
            float bottom = e.Bottom;
            // A rectangle with rounded corners in plain skin, without an outline: any line or
            // shade would show as an edge on the face.
            using var p = new PB(f, -e.Side + 6, -e.Top).L(e.Side - 6, -e.Top).Q(e.Side, -e.Top, e.Side, -e.Top + 8).L(e.Side, bottom - 6).Q(e.Side, bottom, e.Side - 6, bottom)
                .L(-e.Side + 6, bottom).Q(-e.Side, bottom, -e.Side, bottom - 6).L(-e.Side, -e.Top + 8).Q(-e.Side, -e.Top, -e.Side + 6, -e.Top).Close();
            Fill(c, p, l.Skin, 0);
        }
        // The blush is painted before brows and lashes, so it cannot tint them.
        if (blush)
            foreach (int side in new[] { -1, 1 })
            {
                float u = side * (e.Sep + 6), v = e.H + 10;
                c.Sk.Save();
                c.Sk.Translate(f.X(u), f.Y(v));
                // Squashes the circle drawn next: a radius of 12 units becomes 5.4 in height.
                // Around v = H + 10 the colour thus ends at H + 15.4, inside the blush's reach of
                // H + 16.
                c.Sk.Scale(1, 0.45f);
                using (var pa = Canvas.Radial(0, 0, 12 * k, Alpha(0xFFFF6A8A, 150), Alpha(0xFFFF6A8A, 0))) c.Sk.DrawCircle(0, 0, 12 * k, pa);
                c.Sk.Restore();
                // Three short slanting strokes across each cheek.
                for (int i = -1; i <= 1; i++) Seg(c, f, u + i * 6 - 2, v + 3, u + i * 6 + 2, v - 3, 1.6f, Alpha(0xFFD04A6A, 200));
            }
        uint brow = BrowColour(l);
        foreach (int side in new[] { -1, 1 })
        {
            // The eye's centre; from here side points outwards, away from the nose.
            float x = side * e.Sep;
            // the brow: its lift and tilt by the kind (tilt > 0 inner end down)
            float lift = kind switch { 3 => -4, 1 or 2 => 1, _ => 0 }, tilt = kind switch { 4 => 4, 5 => -4, _ => 0 };
            // Heights of the brow's inner and outer ends; smaller is higher. With H = 10 a calm
            // brow has -18 and -19, an angry one -14 and -21.4, a sad one -22 and -16.6, and a
            // wide-eyed one -22 and -23.
            float bi = -e.H - 8 + lift + tilt, bo = -e.H - 9 + lift - tilt * 0.6f;
            // The curve's control point lies 3 above the higher end, so that each brow keeps an
            // arch.
            using (var bp = new PB(f, x - side * e.W * 0.85f, bi).Q(x, Math.Min(bi, bo) - 3, x + side * (e.W + 3), bo + 1).Open())
                Stroke(c, bp, brow, e.Brow * k);
            Eye(c, l, f, e, x, side, kind);
        }
    }

    /// <summary>One eye of a kind at (x, 0) on side side (-1 the picture's left).</summary>
    private static void Eye(Canvas c, Look l, Fr f, EyeShape e, float x, int side, int kind)
    {
        // lid is already in pixels, for Stroke; the other measures are in units. Kinds 1 and 2
        // draw a single line and return, while the rest share the open eye below.
        float w = e.W, h = e.H, lid = (e.Lashes ? 3.6f : 3.2f) * f.K;
        float inner = x - side * w, outer = x + side * w;
        switch (kind)
        {
            // The curve sags under the eye line; with lashes, one stroke flicks out at the outer
            // corner.
            case 1: // closed: lids curving down
            {
                using var p = new PB(f, inner, h * 0.1f).Q(x, h * 0.6f, outer, -h * 0.05f).Open();
                Stroke(c, p, Ink, lid);
                if (e.Lashes) Seg(c, f, outer, -h * 0.05f, outer + side * 5, -h * 0.3f, 2.2f, Ink);
                return;
            }
            // The same idea turned over: the middle is pulled upwards, which reads as laughing
            // eyes.
            case 2: // happy: arcs
            {
                using var p = new PB(f, inner, h * 0.35f).Q(x, -h * 0.75f, outer, h * 0.3f).Open();
                Stroke(c, p, Ink, lid);
                return;
            }
        }
        // Wide eyes get a larger white and a narrower iris, 0.5 of the width in place of 0.64, so
        // more white shows around it.
        float sc = kind == 3 ? 1.15f : 1f, iris = kind == 3 ? 0.5f : 0.64f;
        float top = -h * sc, bottom = h * 0.9f * sc;
        using var white = new PB(f, inner, h * 0.05f).C(inner + side * w * 0.25f, top * 1.05f, outer - side * w * 0.3f, top * 1.1f, outer, -h * 0.2f)
            .C(outer - side * w * 0.15f, bottom, inner + side * w * 0.3f, bottom, inner, h * 0.05f).Close();
        // Iris, pupil, glints and the lid's cut are all clipped to the white, so they may overlap
        // its edge freely.
        c.Sk.Save();
        c.Sk.ClipPath(white, SKClipOperation.Intersect, true);
        Fill(c, white, 0xFFFBFAF6, 0);
        // the upper lid's cut: angry slants down to the nose, sad down to the outside
        float ix = x + side * w * 0.05f, iy = h * 0.12f;
        // The iris runs from dark under the lid to light at its lower edge, the eye's own colour
        // in the middle.
        using (var g = Canvas.Vertical(f.Y(iy - h * 0.8f), f.Y(iy + h * 0.8f), Tint(l.Iris, -0.55f), l.Iris, Tint(l.Iris, 0.4f)))
            c.Sk.DrawOval(f.X(ix), f.Y(iy), w * iris * f.K, h * 0.82f * sc * f.K, g);
        using (var pu = Canvas.Paint(Ink)) c.Sk.DrawOval(f.X(ix), f.Y(iy + h * 0.05f), w * iris * 0.46f * f.K, h * 0.42f * sc * f.K, pu);
        // The large glint sits on the left in both eyes, not mirrored, because the light has one
        // direction. The minimum radius keeps it visible in narrow eyes.
        Dot(c, f, ix - w * 0.25f, iy - h * 0.32f, Math.Max(1.6f, h * 0.2f), 0xFFFFFFFF);
        Dot(c, f, ix + w * 0.22f, iy + h * 0.32f, Math.Max(0.9f, h * 0.09f), 0xE0FFFFFF);
        // Covers the upper part of the eye with skin along a slanted line. With h = 10 the angry
        // line falls from -9 outside to 1 at the nose; for sad eyes it is the other way round.
        if (kind is 4 or 5)
        {
            float a = kind == 4 ? h * 0.1f : -h * 0.9f, b2 = kind == 4 ? -h * 0.9f : h * 0.1f;
            using var cut = Poly(f, inner - side * 2, -h * 2, inner - side * 2, a, outer + side * 2, b2, outer + side * 2, -h * 2);
            Fill(c, cut, l.Skin, 0);
        }
        // The clip must end before the lid is stroked, or the outer half of that line would be
        // lost.
        c.Sk.Restore();
        // the upper lid, heavier than the line under the eye; the lashes flick out at the outer corner
        float ta = kind == 4 ? h * 0.1f : kind == 5 ? -h * 0.85f : h * 0.05f, tb = kind == 4 ? -h * 0.85f : kind == 5 ? h * 0.05f : -h * 0.2f;
        // Calm and wide eyes repeat the white's upper curve, so the line sits on its edge; angry
        // and sad ones take a straight line close to the cut made above.
        using (var up = kind is 4 or 5
            ? new PB(f, inner, ta).L(outer, tb).Open()
            : new PB(f, inner, h * 0.05f).C(inner + side * w * 0.25f, top * 1.05f, outer - side * w * 0.3f, top * 1.1f, outer, -h * 0.2f).Open())
            Stroke(c, up, Ink, lid);
        // The lashes start at tb, the height of the lid's outer end, and so move with the
        // expression.
        if (e.Lashes) { Seg(c, f, outer, tb, outer + side * 5.5f, tb - 3, 2.4f, Ink); Seg(c, f, outer - side * 2, tb + 1, outer + side * 4, tb + 4, 1.8f, Ink); }
        // The lower line is thin, paler and stops short of both corners.
        using (var lo = new PB(f, inner + side * w * 0.2f, bottom * 0.96f).Q(x, bottom * 1.06f, outer - side * w * 0.2f, bottom * 0.9f).Open())
            Stroke(c, lo, Alpha(Ink, 170), 1.6f * f.K);
    }

    /// <summary>A mouth of a kind at (cx, cy), head scale k, on its patch of flat skin when patch.</summary>
    public static void MouthPart(Canvas c, Look l, float cx, float cy, float k, int kind, bool patch)
    {
        // Places the frame so that its v = D falls on cy: the eye point is set one face length,
        // times k, above the mouth. All mouths are then drawn around (0, D), whatever the turn of
        // the face.
        var f = new Fr(new FaceGeo(cx, cy - FaceLength(l) * k, cx, cy), l);
        float d = f.D;
        // The oval must cover the neutral mouth completely. The widest mouth, the grin, reaches 13
        // units to each side, within the patch's 20.
        if (patch)
        {
            c.Sk.Save();
            c.Sk.Translate(cx, cy);
            using (var pa = Canvas.Paint(l.Skin)) c.Sk.DrawOval(0, 0, MouthRx * k, MouthRy * k, pa);
            c.Sk.Restore();
        }
        // Women get a red lip colour, men a darker tone of their skin; wd below makes female
        // mouths 15 percent narrower.
        uint lip = l.Female ? Tint(0xFFC0505A, 0.05f) : Tint(l.Skin, -0.5f), inside = 0xFF7A2430;
        float wd = l.Female ? 0.85f : 1f;
        // Kinds of 6 and more start again from 0, and 5 goes to the default case.
        switch (kind % 6)
        {
            case 0:
            {
                // The ends are higher than the control point in the middle, so the line smiles;
                // kind 3 turns this round.
                using var p = new PB(f, -10 * wd, d - 1).Q(0, d + 6, 10 * wd, d - 1).Open();
                Stroke(c, p, lip, 2.8f * k);
                break;
            }
            case 1:
            {
                using var p = new PB(f, -9 * wd, d - 2).C(-7 * wd, d + 9, 7 * wd, d + 9, 9 * wd, d - 2).Q(0, d - 4, -9 * wd, d - 2).Close();
                Fill(c, p, inside, 2.2f * k);
                // The tongue's oval is larger than the space for it and is cut to the mouth's
                // shape.
                c.Sk.Save(); c.Sk.ClipPath(p, SKClipOperation.Intersect, true);
                using (var pa = Canvas.Paint(0xFFE8788A)) c.Sk.DrawOval(f.X(0), f.Y(d + 6), 6 * k, 3.5f * k, pa);
                c.Sk.Restore();
                break;
            }
            case 2: Seg(c, f, -8 * wd, d, 8 * wd, d + 0.5f, 2.6f, lip); break;
            case 3:
            {
                using var p = new PB(f, -9 * wd, d + 3).Q(0, d - 4, 9 * wd, d + 3).Open();
                Stroke(c, p, lip, 2.8f * k);
                break;
            }
            case 4:
            {
                using var p = new PB(f, -13 * wd, d - 3).L(13 * wd, d - 3).C(10 * wd, d + 10, -10 * wd, d + 10, -13 * wd, d - 3).Close();
                Fill(c, p, inside, 2.2f * k);
                c.Sk.Save(); c.Sk.ClipPath(p, SKClipOperation.Intersect, true);
                // A white band at the upper edge stands for the teeth, wider than the mouth and
                // trimmed by the clip.
                using (var pa = Canvas.Paint(0xFFFFFFFF)) c.Sk.DrawRect(f.X(-14), f.Y(d - 4), 28 * k, 5 * k, pa);
                c.Sk.Restore();
                // Drawn again because the teeth have covered the inner half of the outline.
                Stroke(c, p, Ink, 2.2f * k);
                break;
            }
            default:
                // A small upright oval, filled and then outlined; unlike the others it is equally
                // wide for both sexes.
                using (var pa = Canvas.Paint(inside)) c.Sk.DrawOval(f.X(0), f.Y(d), 4.5f * k, 5 * k, pa);
                using (var o = Canvas.Paint(Ink, true, 1.8f * k)) c.Sk.DrawOval(f.X(0), f.Y(d), 4.5f * k, 5 * k, o);
                break;
        }
    }
}
