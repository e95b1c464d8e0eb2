/*
 * Paints the help book's sheets, six miniature pictures to a sheet, with captions and labels in
 * English or Japanese. Sheet turns a sheet number and a cell into a picture number, asks the strip
 * table how much of the cell is shown, and calls Picture inside a clip, scaled down when the run
 * is short. Picture lays the common frame, picks the scene by number and ends in Caption. Caption
 * and CaptionOf talk through per-thread fields, so a caption can be drawn in place, held back, or
 * fetched without a visible drawing. Scenes take the cell's top-left corner and draw at absolute
 * positions from it, back to front.
 */
using DataBuilder.Art;
using Game;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The help book's picture sheets ("set" 4, 14, 15 and 16, 900 x 900). A help line "#ddd" draws one 450 x 30
/// strip; ten strips in a column make one 450 x 300 picture, so each sheet holds six pictures: strips 0-9, 10-19
/// and 20-29 down the left column, 30-39, 40-49 and 50-59 down the right.
/// </summary>
public static class HelpPictures
{
    /// <summary>
    /// The strips of a picture the help pages show (first row of its ten, rows): a page shows a picture beside as
    /// many lines as it has to say about it, so each picture is fitted into the shortest run any page shows of it.
    /// Pictures no page shows keep their ten rows.
    /// </summary>
    private static (int first, int rows) Window(int sheet, int p) => (sheet, p) switch
    {
        (4, 0) => (0, 3), (4, 1) => (0, 7), (4, 2) => (0, 5), (4, 3) => (0, 8),
        (14, 0) => (0, 4), (14, 1) => (0, 4), (14, 5) => (8, 2),
        (15, 0) => (0, 3), (16, 0) => (0, 3),
        _ => (0, 10),
    };

    /// <summary>
    /// number has to be one of gameSystem.HelpSheetNumbers, because its position there selects the
    /// group of six pictures. The caller receives the canvas and owns it.
    /// </summary>
    public static Canvas Sheet(int number, bool en)
    {
        var c = new Canvas(gameSystem.HELP_SHEET_SIZE, gameSystem.HELP_SHEET_SIZE);
        // With topic 2 the sheet shows pictures 12 to 17, so its second cell is 13, the grid area.
        // Reordering HelpSheetNumbers would therefore change what the sheets show.
        int topic = Array.IndexOf(gameSystem.HelpSheetNumbers, number);
        for (int p = 0; p < 6; p++)
        {
            // Cells run down the left column and then down the right: p = 4 gives x = 450, y =
            // 300.
            float x = 450 * (p / 3), y = 300 * (p % 3);
            // A for loop has one p for all its passes, so the lambda captures this copy, which
            // keeps the value of its own pass.
            int pp = p;
            var (first, rows) = Window(number, p);
            // Strips are 30 high. Sheet 14, cell 5 shows two strips from the eighth on, so top =
            // 600 + 240 = 840 and h = 60.
            float top = y + 30 * first, h = 30 * rows;
            ScreenSheets.Clip(c, x, top, 450, h, () =>
            {
                // A full cell needs no scaling, and its caption is drawn within the picture.
                if (rows >= 10) { Picture(c, topic * 6 + pp, x, y, en, true); return; }
                // a short window: the whole picture scaled into it, its caption beside it when it is small
                float sc = (h - 4) / 300f;
                // The 4 leaves two pixels free above and below. Five rows give 146 / 300 = 0.49,
                // too small for a readable caption inside, so it goes beside; seven rows give 206
                // / 300 = 0.69 and keep it inside.
                bool beside = sc < 0.6f;
                // With the caption beside it the picture hugs the left edge; otherwise it is
                // centred in the 450 wide cell.
                float left = beside ? x + 6 : x + (450 - 450 * sc) / 2;
                c.Sk.Save();
                // Read from the last call back: the cell's corner moves to the origin, shrinks
                // there, and moves to its place in the strips. In another order the scale would
                // also act on the cell's position on the sheet, and the picture would land
                // elsewhere.
                c.Sk.Translate(left, top + 2);
                c.Sk.Scale(sc);
                c.Sk.Translate(-x, -y);
                Picture(c, topic * 6 + pp, x, y, en, !beside);
                // Restored before the caption, which is laid out in sheet pixels and must not
                // shrink with the picture.
                c.Sk.Restore();
                if (beside)
                {
                    float tx = left + 450 * sc + 10;
                    // The text gets what is left up to six pixels from the cell's right edge. At
                    // three rows the picture is 129 wide, so the caption starts at x + 145 and has
                    // 299. Its size limit is 20, or 18 in a run of two rows.
                    c.TextIn(CaptionOf(topic * 6 + pp, en), tx, top, x + 444 - tx, h, Cream, Ink, false, Math.Min(20, h * 0.3f));
                }
            });
        }
        return c;
    }

    // the caption pass's state is the drawing thread's own: two sheets may be painted at once (the builder's
    // contributors and the tests run side by side)
    [ThreadStatic] private static string? s_caption;
    /// <summary>
    /// While set, Caption stores its text and draws nothing. A thread-static field's initialiser
    /// would run on one thread only, so these fields rely on their default values.
    /// </summary>
    [ThreadStatic] private static bool s_captionOnly;
    /// <summary>
    /// Written at the start of each Picture call, so a value left by an earlier picture does not
    /// matter.
    /// </summary>
    [ThreadStatic] private static bool s_noCaption;

    /// <summary>
    /// Gets the text by running the whole picture on a one-pixel scratch canvas and reading what
    /// Caption left in s_caption. This keeps the choice of caption in one place, Picture, at the
    /// cost of painting the scene once more. The flag is cleared afterwards so that later pictures
    /// on this thread draw their captions again.
    /// </summary>
    private static string CaptionOf(int n, bool en)
    {
        s_captionOnly = true;
        s_caption = "";
        using var scratch = new Canvas(1, 1);
        Picture(scratch, n, 0, 0, en, true);
        s_captionOnly = false;
        return s_caption ?? "";
    }

    private static void Caption(Canvas c, float x, float y, string s)
    {
        // Stored before the early return, because CaptionOf depends on the text even when nothing
        // is drawn.
        s_caption = s;
        if (s_captionOnly || s_noCaption) return;
        // Centred on the 450 wide cell, near the foot of its 300.
        c.Text(s, x + 225, y + 284, 20, Cream, 1, Ink, 4);
    }


    // ------------------------------------------------------------------ the pictures
    //
    // Each picture illustrates its topic in the game's own look: the keys and the pad, a miniature of the screen
    // a page explains (the field with its HUD, the battle with its grids and commands, the menus, the shops),
    // with gold numbered markers on the parts the page's numbered sections talk about. Sheet 4 holds the
    // controls, the golems and the album; 14 the character screens; 15 the battle; 16 the places and quests.

    private static readonly (string en, string ja)[] s_captions =
    {
        ("Click, right-click, drag, wheel", "クリック・右クリック・ドラッグ・ホイール"),
        ("Move, confirm, back, menu, tabs", "移動・決定・戻る・メニュー・タブ"),
        ("Stick, A, B, Y, LB and RB", "スティック・Ａ・Ｂ・Ｙ・ＬＢ・ＲＢ"),
        ("The field and its buttons", "フィールドとボタン"),
        ("A golem fights beside the party", "ゴーレムが味方と戦う"),
        ("Share a picture of the album", "アルバムの写真を共有"),
        ("The skill window", "スキル画面"),
        ("The hyper gauge fills", "奥義ゲージがたまる"),
        ("The status screen", "ステータス画面"),
        ("A weapon's name and level", "武器の名前とレベル"),
        ("Wall stones in their slots", "壁の石とスロット"),
        ("A skill grows stronger", "スキルの強化"),
        ("The battle screen", "バトル画面"),
        ("A skill's area on the grid", "グリッド上の効果範囲"),
        ("Fire > Earth > Water > Fire", "火＞土＞水＞火"),
        ("Six tactics to choose from", "６つの作戦"),
        ("A manatic field on the grid", "グリッド上の魔力場"),
        ("Status effects", "状態異常"),
        ("The cauldron room", "魔法窯の部屋"),
        ("Recipes: what a cauldron makes", "レシピ：窯で作れる物"),
        ("Main, sub and guild quests", "メイン・サブ・ギルド"),
        ("The guild board's areas", "ギルドのエリア"),
        ("Buying at a shop", "ショップで買う"),
        ("The statue lottery", "像のくじ"),
    };

    /// <summary>
    /// Draws picture n into the 450 x 300 cell whose top-left corner is (x, y). The numbers follow
    /// the order of s_captions, so a new picture needs its entry there at the same index as its
    /// case here.
    /// </summary>
    private static void Picture(Canvas c, int n, float x, float y, bool en, bool caption)
    {
        s_noCaption = !caption;
        // The frame is inset by 4, which leaves a gap of 8 between neighbouring pictures.
        using (var bg = Canvas.Vertical(y + 4, y + 296, 0xFF24306A, 0xFF141C44)) c.Round(x + 4, y + 4, 442, 292, 18, bg);
        c.RoundStroke(x + 4, y + 4, 442, 292, 18, 3.5f, Gold);
        c.RoundStroke(x + 8, y + 8, 434, 284, 15, 1, Alpha(GoldLight, 80));
        switch (n)
        {
            case 0: Mouse(c, x, y, en); break;
            case 1: Keyboard(c, x, y, en); break;
            case 2: GamePad(c, x, y, en); break;
            case 3: FieldHud(c, x, y); break;
            case 4: Golem(c, x, y); break;
            case 5: Album(c, x, y, en); break;
            case 6: SkillWindow(c, x, y, en); break;
            case 7: HyperGauge(c, x, y, en); break;
            case 8: StatusScreen(c, x, y, en); break;
            case 9: WeaponNames(c, x, y); break;
            case 10: WallSlots(c, x, y); break;
            case 11: SkillUpgrade(c, x, y); break;
            case 12: BattleScreen(c, x, y, en); break;
            case 13: GridArea(c, x, y); break;
            case 14: ElementTriangle(c, x, y, en); break;
            case 15: Tactics(c, x, y, en); break;
            case 16: ManaticField(c, x, y); break;
            case 17: StatusEffects(c, x, y, en); break;
            case 18: CauldronRoom(c, x, y); break;
            case 19: Recipes(c, x, y); break;
            case 20: QuestLog(c, x, y, en); break;
            case 21: GuildBoard(c, x, y, en); break;
            case 22: Shop(c, x, y, en); break;
            // Takes 23 and any number without a case, including a negative one.
            default: Lottery(c, x, y); break;
        }
        // The clamp keeps a number outside the table from failing here; it gets the first or the
        // last caption. The caption comes after the scene so that nothing covers it.
        var cap = s_captions[Math.Clamp(n, 0, s_captions.Length - 1)];
        Caption(c, x, y, en ? cap.en : cap.ja);
    }

    // ---- pieces

    /// <summary>A gold numbered marker: the page's section number on the part it explains.</summary>
    private static void Num(Canvas c, float cx, float cy, int k)
    {
        // Three discs on top of each other: a shifted shadow, an ink disc of radius 15 and a gold
        // one of 12.5, which leaves an ink rim of 2.5.
        c.Circle(cx + 1.5f, cy + 2, 15, 0x60000000);
        c.Circle(cx, cy, 15, Ink);
        using (var g = Canvas.Radial(cx - 4, cy - 5, 16, GoldLight, Gold, GoldDark)) c.Sk.DrawCircle(cx, cy, 12.5f, g);
        c.Text(k.ToString(), cx, cy + 7.5f, 21, Ink, 1, 0, 0, true);
    }

    /// <summary>A miniature screen: an ink bezel around a clipped picture of the game.</summary>
    private static void Mini(Canvas c, float x, float y, float w, float h, Action draw)
    {
        using var outer = Canvas.RoundPath(x, y, w, h, 10);
        c.Shadow(outer, 3, 4, 3, 0x70000000);
        c.Path(outer, Ink);
        c.Sk.Save();
        // The clip lies 4 inside the bezel. The callers' box of (x + 16, y + 14, 418, 250) leaves
        // (x + 20, y + 18, 410, 242), which is the area they hand to Stage or FieldTiles; change
        // one and the other must follow.
        using (var inner = Canvas.RoundPath(x + 4, y + 4, w - 8, h - 8, 7)) c.Sk.ClipPath(inner, SkiaSharp.SKClipOperation.Intersect, true);
        // No translation is applied, so draw works in the same coordinates as the code around it,
        // not from the screen's own corner.
        draw();
        // Lifts the clip, so the rim line and the markers that callers add afterwards may lie
        // across the bezel.
        c.Sk.Restore();
        c.RoundStroke(x + 3, y + 3, w - 6, h - 6, 8, 1.5f, Alpha(GoldLight, 120));
    }

    /// <summary>A key cap; a hue lights it (the keys of one kind share their hue).</summary>
    private static void Keycap(Canvas c, float x, float y, float w, float h, string label, uint hue = 0)
    {
        // Hue 0 stands for an unlit grey cap. The label's colour below depends on the same test.
        uint body = hue == 0 ? 0xFFD8DCE6 : Tint(hue, 0.25f);
        using var outer = Canvas.RoundPath(x, y, w, h, 7);
        c.Shadow(outer, 2, 3, 2, 0x70000000);
        c.Path(outer, Ink);
        using (var g = Canvas.Vertical(y, y + h, Tint(body, -0.25f), Tint(body, -0.45f))) c.Round(x + 2.5f, y + 2.5f, w - 5, h - 5, 5, g);
        // The light top ends 5 above the lower edge of the darker body, and that strip reads as
        // the key's front side.
        using (var g = Canvas.Vertical(y, y + h * 0.8f, Tint(body, 0.35f), body)) c.Round(x + 5, y + 3.5f, w - 10, h - 11, 4, g);
        // The size limit follows the height: 18.4 for a key of 40, 13.8 for a bumper of 30.
        c.TextIn(label, x + 5, y + 3, w - 10, h - 11, hue == 0 ? Ink : 0xFF1B1530, 0, false, Math.Min(h * 0.46f, 20));
    }

    private static void Label(Canvas c, string s, float x, float y, float w, uint hue)
    {
        Button(c, x, y, w, 26, hue, false, 13);
        c.TextIn(s, x, y, w, 24, White, Ink, false, 15);
    }

    /// <summary>A small person in the field's look: a round head with hair over a robe.</summary>
    private static void Person(Canvas c, float cx, float by, float s, uint hair, uint robe, uint skin = 0xFFF2C9A0)
    {
        // (cx, by) is the middle of the robe's hem and s scales everything, line widths included.
        // The hair reaches 37 * s above by, so a person at 1.6 is about 59 tall.
        using (var body = Canvas.Poly(cx - 11 * s, by, cx - 8 * s, by - 20 * s, cx + 8 * s, by - 20 * s, cx + 11 * s, by)) c.Path(body, robe, Ink, 2 * s);
        c.Circle(cx, by - 27 * s, 11 * s, Ink);
        c.Circle(cx, by - 27 * s, 9 * s, skin);
        // Painted after the head so that it covers the crown; the two inner points at 31 * s form
        // the fringe above the eyes.
        using (var h = Canvas.Poly(cx - 10 * s, by - 27 * s, cx - 8 * s, by - 37 * s, cx + 8 * s, by - 37 * s, cx + 10 * s, by - 27 * s, cx + 4 * s, by - 31 * s, cx - 4 * s, by - 31 * s))
            c.Path(h, hair, Ink, 1.6f * s);
        c.Circle(cx - 3.5f * s, by - 26 * s, 1.4f * s, Ink); c.Circle(cx + 3.5f * s, by - 26 * s, 1.4f * s, Ink);
    }

    /// <summary>A round monster: a slime-like body with eyes, of a hue.</summary>
    private static void Monster(Canvas c, float cx, float by, float s, uint hue)
    {
        // Stands on by like Person does, 36 * s wide and 30 * s tall.
        using (var b = Canvas.Poly(cx - 18 * s, by, cx - 16 * s, by - 14 * s, cx - 6 * s, by - 26 * s, cx + 2 * s, by - 30 * s, cx + 8 * s, by - 24 * s, cx + 17 * s, by - 12 * s, cx + 18 * s, by))
        {
            // The gradient fill goes first and the outline follows over the same path, so half of
            // the line's width lies on the body.
            using (var g = Canvas.Vertical(by - 30 * s, by, Tint(hue, 0.35f), hue, Tint(hue, -0.35f))) c.Sk.DrawPath(b, g);
            using var o = Canvas.Paint(Ink, true, 2.2f * s);
            c.Sk.DrawPath(b, o);
        }
        c.Circle(cx - 6 * s, by - 13 * s, 3.6f * s, White); c.Circle(cx + 6 * s, by - 13 * s, 3.6f * s, White);
        // The pupils sit half a unit right of and below the middle of the whites, which gives the
        // look its direction.
        c.Circle(cx - 5.5f * s, by - 12.5f * s, 1.8f * s, Ink); c.Circle(cx + 6.5f * s, by - 12.5f * s, 1.8f * s, Ink);
    }

    /// <summary>A stretch of the field: grass in two shades, a stone path, a house, a tree.</summary>
    private static void FieldTiles(Canvas c, float x, float y, float w, float h, float t)
    {
        // The loops run until the area is covered and may pass its edges: a height of 242 with
        // tiles of 41 takes six rows and ends 4 too low. The caller's clip cuts that off.
        for (float gy = y; gy < y + h; gy += t)
            for (float gx = x; gx < x + w; gx += t)
            {
                int i = (int)((gx - x) / t), j = (int)((gy - y) / t);
                // A tile is one pixel larger than its step, so no seam shows between neighbours;
                // the next tile covers the extra pixel.
                Rect(c, gx, gy, t + 1, t + 1, (i + j) % 2 == 0 ? 0xFF5AA844 : 0xFF52A03E);
                // The fourth row becomes the stone path, painted over the grass tile just laid.
                if (j == 3) { Rect(c, gx, gy, t + 1, t + 1, 0xFFC8AA70); Rect(c, gx + 3, gy + 3, t / 2, t / 3, 0xFFD8BC84); }
            }
        // a house and a tree
        float hx = x + t * 1.2f, hy = y + t * 0.6f;
        Rect(c, hx, hy + t, t * 2.4f, t * 1.6f, 0xFFE8D8B0);
        using (var roof = Canvas.Poly(hx - 6, hy + t + 2, hx + t * 1.2f, hy - 4, hx + t * 2.4f + 6, hy + t + 2)) c.Path(roof, 0xFFC04A3A, Ink, 2.5f);
        Rect(c, hx + t, hy + t * 1.8f, t * 0.45f, t * 0.8f, 0xFF7A4A2A);
        c.RoundStroke(hx, hy + t, t * 2.4f, t * 1.6f, 2, 2.5f, Ink);
        float tx = x + w - t * 1.6f, ty = y + t * 1.2f;
        Rect(c, tx - 4, ty + 10, 8, t, 0xFF7A4A2A);
        c.Circle(tx, ty, t * 0.7f, Ink); c.Circle(tx, ty, t * 0.7f - 2.5f, 0xFF2E8A3A); c.Circle(tx - 6, ty - 6, t * 0.25f, 0xFF4AAA4E);
    }

    /// <summary>The battle stage: the ground in the light of the sky, seen from the battle camera.</summary>
    private static void Stage(Canvas c, float x, float y, float w, float h, uint ground = 0xFF5A9A48)
    {
        using (var sky = Canvas.Vertical(y, y + h * 0.35f, 0xFF7AB8E8, 0xFFB8DCF0)) c.Sk.DrawRect(x, y, w, h * 0.35f, sky);
        // The trees come before the ground, which starts at 0.33 of the height and hides their
        // lower part. With h = 242 a tree ends at about 91 and the ground begins at 80.
        for (int i = 0; i < 5; i++) { float tx = x + 20 + i * w / 5; c.Circle(tx, y + h * 0.3f, 18, 0xFF3A7A3A); c.Circle(tx + 14, y + h * 0.32f, 14, 0xFF2E6A32); }
        // Starts slightly above the sky's end at 0.35, so no gap can open between the two.
        using (var g = Canvas.Vertical(y + h * 0.33f, y + h, Tint(ground, 0.15f), ground, Tint(ground, -0.3f))) c.Sk.DrawRect(x, y + h * 0.33f, w, h * 0.67f, g);
    }

    /// <summary>A 3 x 3 battle grid seen in perspective, its cells lit by mark (bits 0-8, row by row from the back).</summary>
    private static void StageGrid(Canvas c, float cx, float top, float cell, int mark, uint hue, bool flip = false)
    {
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
            {
                // Rows grow towards the viewer: 0.78, 0.89 and 1.0 of the cell size. A cell's
                // height is 0.42 of its width, as seen from a low camera.
                float sc = 0.78f + 0.11f * r, cw = cell * sc, ch = cell * 0.42f * sc;
                // The back and front rows shift opposite ways, which makes the grid lean; flip
                // mirrors the lean so that the two sides face each other. For a cell of 60 the
                // shift is 10.8, and the middle row stays put.
                float px = cx + (k - 1) * cw * 1.02f + (flip ? -1 : 1) * (r - 1) * cell * 0.18f, py = top + r * cell * 0.5f;
                using var d = Canvas.Poly(px - cw / 2, py, px + cw / 2 - 6, py - ch / 2 + 3, px + cw / 2, py + ch / 2 - 2, px - cw / 2 + 6, py + ch);
                // The shift binds tighter than the &, so this reads bit r * 3 + k. A mark of 1 <<
                // 4 lights the middle cell and 0 lights none.
                bool lit = (mark >> (r * 3 + k) & 1) != 0;
                c.Path(d, lit ? Alpha(hue, 170) : 0x40FFFFFF, lit ? Tint(hue, 0.5f) : 0x90FFFFFF, lit ? 3 : 1.5f);
            }
    }

    /// <summary>A flat 3 x 3 grid of cells, lit by mark.</summary>
    private static void FlatGrid(Canvas c, float x, float y, float cell, int mark, uint hue, uint baseCol = 0xFF2A3A6A)
    {
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
            {
                bool lit = (mark >> (r * 3 + k) & 1) != 0;
                // Cells are 4 apart, so a grid of 56 pixel cells is 176 wide and high.
                float px = x + k * (cell + 4), py = y + r * (cell + 4);
                c.Round(px, py, cell, cell, 7, Ink);
                using (var g = Canvas.Vertical(py, py + cell, Tint(lit ? hue : baseCol, 0.3f), Tint(lit ? hue : baseCol, -0.25f))) c.Round(px + 2.5f, py + 2.5f, cell - 5, cell - 5, 5, g);
                if (lit) c.RoundStroke(px + 1, py + 1, cell - 2, cell - 2, 6, 2, GoldLight);
            }
    }

    /// <summary>
    /// Shares its name with the table of strips above; the argument lists tell the two apart.
    /// </summary>
    private static void Window(Canvas c, float x, float y, float w, float h) => Panel(c, x, y, w, h, 10, Navy, Gold, true);

    /// <summary>A plain rectangle through the canvas's transform (the pictures are scaled into their strips).</summary>
    private static void Rect(Canvas c, float x, float y, float w, float h, uint col)
    {
        using var p = Canvas.Paint(col);
        c.Sk.DrawRect(x, y, w, h, p);
    }

    /// <summary>
    /// A list entry; lit marks the chosen one with a brighter fill and a thicker yellow rim.
    /// </summary>
    private static void Row(Canvas c, float x, float y, float w, float h, bool lit = false)
    {
        c.Round(x, y, w, h, h / 2.5f, lit ? 0xFF4A5AA8 : 0xFF1A2250);
        c.RoundStroke(x, y, w, h, h / 2.5f, lit ? 2.5f : 1.2f, lit ? Yellow : Alpha(0xFFFFFFFF, 70));
    }

    /// <summary>
    /// Stands for a line of writing, so the miniature screens need no translated words.
    /// </summary>
    private static void TextBar(Canvas c, float x, float y, float w, uint col) => c.Round(x, y, w, 7, 3.5f, col);

    // ---- sheet 4: the controls, the golems, the album

    private static void Mouse(Canvas c, float x, float y, bool en)
    {
        // a mouse: the left button lit (click), the right one (back), the wheel with its arrows
        float mx = x + 120, my = y + 40;
        using var body = Canvas.RoundPath(mx, my, 130, 200, 62);
        c.Shadow(body, 4, 5, 4, 0x70000000);
        c.Path(body, 0xFFE8EAF2, Ink, 4);
        using (var lb = new SkiaSharp.SKPathBuilder())
        {
            // Three straight sides and a curve back to the start; the curve's control point near
            // the mouse's corner gives the button its round shoulder. Detach hands over the
            // finished path, which is disposed on its own.
            lb.MoveTo(mx + 63, my + 4); lb.LineTo(mx + 63, my + 86); lb.LineTo(mx + 4, my + 86); lb.QuadTo(mx + 2, my + 6, mx + 63, my + 4);
            using var left = lb.Detach();
            c.Path(left, Alpha(Yellow, 230), Ink, 3);
        }
        using (var rb = new SkiaSharp.SKPathBuilder())
        {
            // The left button mirrored within the width of 130: 63 becomes 67, 4 becomes 126 and 2
            // becomes 128. The 4 pixels between the two leave a gap down the middle.
            rb.MoveTo(mx + 67, my + 4); rb.LineTo(mx + 67, my + 86); rb.LineTo(mx + 126, my + 86); rb.QuadTo(mx + 128, my + 6, mx + 67, my + 4);
            using var right = rb.Detach();
            c.Path(right, Alpha(Red, 200), Ink, 3);
        }
        c.Round(mx + 56, my + 24, 18, 40, 9, Ink); c.Round(mx + 59, my + 27, 12, 34, 6, 0xFF8A90A8);
        Pointer(c, mx + 52, my - 26, 26, 22, true); Pointer(c, mx + 52, my + 66, 26, 22);
        float lx = x + 278;
        Label(c, en ? "Click" : "クリック", lx, y + 52, 140, Yellow);
        Label(c, en ? "Right click" : "右クリック", lx, y + 96, 140, Red);
        Label(c, en ? "Wheel" : "ホイール", lx, y + 140, 140, NavyLight);
        Label(c, en ? "Drag" : "ドラッグ", lx, y + 184, 140, Green);
        // A line ends at the left edge of its label, half way down: the label at y + 52 is 26
        // high, so the line goes to y + 65. Moving a label means moving its line too.
        c.Line(mx + 34, my + 44, lx, y + 65, 2.5f, Alpha(Yellow, 200));
        c.Line(mx + 100, my + 44, lx, y + 109, 2.5f, Alpha(Red, 200));
        c.Line(mx + 72, my + 44, lx, y + 153, 2.5f, Alpha(Cyan, 200));
        // a drag: a hand's path across the mouse's side
        using var drag = new SkiaSharp.SKPathBuilder();
        drag.MoveTo(x + 34, y + 230); drag.QuadTo(x + 60, y + 180, x + 100, y + 228);
        using var dp = drag.Detach();
        // Dashes of 10 with gaps of 7 tell the drag's path from the solid leader lines; the
        // pointer is placed near its end.
        using (var pa = Canvas.Paint(Green, true, 5)) { pa.PathEffect = SkiaSharp.SKPathEffect.CreateDash(new[] { 10f, 7f }, 0); c.Sk.DrawPath(dp, pa); }
        Pointer(c, x + 92, y + 216, 24, 24);
    }

    private static void Keyboard(Canvas c, float x, float y, bool en)
    {
        // the keys by what they do: move (blue), confirm (green), back (red), menu (gold), tabs (purple)
        float k = 40, g = 4;
        // Positions count in keys with a pitch of 44. A wide key also takes in the gaps it spans:
        // w = 1.5 gives 60 + 2 = 62, so the next key can start at column 1.6.
        void K(float col, float row, string s, uint hue, float w = 1) => Keycap(c, x + 18 + col * (k + g), y + 24 + row * (k + g), w * k + (w - 1) * g, k, s, hue);
        K(0, 0, "Tab", Gold, 1.5f); K(1.6f, 0, "Q", Purple); K(2.6f, 0, "W", Blue); K(3.6f, 0, "E", Purple);
        K(5.2f, 0, "Esc", Red, 1.2f);
        K(1.8f, 1, "A", Blue); K(2.8f, 1, "S", Blue); K(3.8f, 1, "D", Blue);
        K(5.2f, 1, "BS", Red, 1.2f); K(6.5f, 1, "Enter", Green, 1.9f);
        K(0.4f, 2, "Z", Green); K(1.4f, 2, "X", Red); K(3.4f, 2, "M", Gold);
        K(1.5f, 3, en ? "Space" : "スペース", Green, 3.2f);
        K(7.6f, 2.2f, "↑", Blue); K(6.6f, 3.2f, "←", Blue); K(7.6f, 3.2f, "↓", Blue); K(8.6f, 3.2f, "→", Blue);
        float ly = y + 214;
        string[] names = en ? new[] { "move", "confirm", "back", "menu", "tabs" } : new[] { "移動", "決定", "戻る", "メニュー", "タブ" };
        // Runs parallel to names, and repeats the hues given to the keys above; the legend is only
        // right while the three agree.
        uint[] hues = { Blue, Green, Red, Gold, Purple };
        float lx = x + 22;
        for (int i = 0; i < 5; i++)
        {
            c.Round(lx, ly + 8, 18, 18, 5, Ink); c.Round(lx + 2.5f, ly + 10.5f, 13, 13, 3, hues[i]);
            c.Text(names[i], lx + 24, ly + 23, 17, White, 0, Ink, 3);
            // Moves on by the measured text, because the words differ in length between the
            // languages: 24 for the swatch and its gap, 16 before the next entry.
            lx += 40 + Canvas.Measure(names[i], 17);
        }
    }

    private static void GamePad(Canvas c, float x, float y, bool en)
    {
        float cx = x + 225, cy = y + 128;
        // the bumpers, then the body with its grips
        Keycap(c, cx - 150, cy - 98, 84, 30, "LB", Purple); Keycap(c, cx + 66, cy - 98, 84, 30, "RB", Purple);
        using (var b = new SkiaSharp.SKPathBuilder())
        {
            b.MoveTo(cx - 120, cy - 70); b.LineTo(cx + 120, cy - 70);
            // The outline runs clockwise from the top left: right grip, belly, left grip. Its x
            // offsets mirror around cx, so a change on one side needs its twin on the other.
            b.CubicTo(cx + 200, cy - 70, cx + 210, cy + 90, cx + 150, cy + 100);
            b.CubicTo(cx + 110, cy + 106, cx + 90, cy + 40, cx + 50, cy + 40); b.LineTo(cx - 50, cy + 40);
            b.CubicTo(cx - 90, cy + 40, cx - 110, cy + 106, cx - 150, cy + 100);
            b.CubicTo(cx - 210, cy + 90, cx - 200, cy - 70, cx - 120, cy - 70); b.Close();
            using var pad = b.Detach();
            c.Shadow(pad, 4, 5, 4, 0x70000000);
            using (var g = Canvas.Vertical(cy - 70, cy + 100, 0xFF5A6080, 0xFF3A3E56, 0xFF26283A)) c.Sk.DrawPath(pad, g);
            using var o = Canvas.Paint(Ink, true, 4);
            c.Sk.DrawPath(pad, o);
        }
        // the D-pad and the stick (move), the four face buttons
        float dx = cx - 112, dy = cy - 10;
        // Both ink bars come before both blue ones. Drawn bar by bar, the second ink bar would cut
        // through the first blue one.
        c.Round(dx - 13, dy - 38, 26, 76, 5, Ink); c.Round(dx - 38, dy - 13, 76, 26, 5, Ink);
        c.Round(dx - 10, dy - 35, 20, 70, 4, Blue); c.Round(dx - 35, dy - 10, 70, 20, 4, Blue);
        c.Circle(cx - 46, cy + 18, 24, Ink); c.Circle(cx - 46, cy + 18, 20, 0xFF22243A); c.Circle(cx - 48, cy + 15, 13, Blue);
        float bx = cx + 110, by = cy - 10;
        // Offsets from the middle of the diamond; y grows downwards, so (0, 30) puts A at the
        // bottom.
        foreach (var (ox, oy, hue, s) in new[] { (0f, 30f, Green, "A"), (30f, 0f, Red, "B"), (-30f, 0f, 0xFF8A90A8, "X"), (0f, -30f, Gold, "Y") })
        {
            c.Circle(bx + ox, by + oy, 16, Ink);
            using (var g = Canvas.Radial(bx + ox - 4, by + oy - 5, 16, Tint(hue, 0.45f), hue, Tint(hue, -0.35f))) c.Sk.DrawCircle(bx + ox, by + oy, 13, g);
            c.Text(s, bx + ox, by + oy + 6, 17, White, 1, Ink, 3, true);
        }
        float ly = y + 236;
        string[] names = en ? new[] { "move", "A confirm", "B back", "Y menu", "LB RB tabs" } : new[] { "移動", "Ａ決定", "Ｂ戻る", "Ｙメニュー", "ＬＢ・ＲＢタブ" };
        uint[] hues = { Blue, Green, Red, Gold, Purple };
        float lx = x + 18;
        for (int i = 0; i < 5; i++)
        {
            c.Round(lx, ly, 14, 14, 4, Ink); c.Round(lx + 2, ly + 2, 10, 10, 3, hues[i]);
            c.Text(names[i], lx + 18, ly + 13, 15, White, 0, Ink, 3);
            // The same running layout as the keyboard's legend, with tighter gaps.
            lx += 26 + Canvas.Measure(names[i], 15);
        }
    }

    private static void FieldHud(Canvas c, float x, float y)
    {
        Mini(c, x + 16, y + 14, 418, 250, () =>
        {
            // The area inside the bezel. Tiles of 41 divide its width into ten columns.
            FieldTiles(c, x + 20, y + 18, 410, 242, 41);
            Person(c, x + 205, y + 196, 1.6f, 0xFF5A3A22, 0xFF2E5FA8);
            Person(c, x + 300, y + 150, 1.4f, 0xFF2A2A48, 0xFFD85A7A, 0xFFF6D6B8);
            // the current quest along the top, the menu and camera buttons at the top right
            c.Round(x + 28, y + 26, 230, 34, 12, 0xD0101838);
            c.RoundStroke(x + 28, y + 26, 230, 34, 12, 2, Gold);
            ShapeAt(c, Shape.Star, x + 48, y + 43, 10, Yellow);
            TextBar(c, x + 66, y + 34, 150, Alpha(White, 220)); TextBar(c, x + 66, y + 46, 100, Alpha(White, 160));
            // Offsets from x; the second button, at 384, is the one ringed after the screen is
            // finished.
            foreach (var (bx, hue, sign) in new[] { (334f, NavyLight, "photo"), (384f, Orange, "bag") })
            {
                c.Circle(x + bx, y + 48, 22, Ink);
                using (var g = Canvas.Radial(x + bx - 6, y + 42, 24, Tint(hue, 0.45f), hue, Tint(hue, -0.4f))) c.Sk.DrawCircle(x + bx, y + 48, 19, g);
                Marks.Sign(c, sign, x + bx, y + 48, 10, White);
            }
            Pointer(c, x + 370, y + 200, 36, 36, false);
            Pointer(c, x + 36, y + 200, 36, 36, false);
        });
        // Drawn outside the Mini call, so the ring and the markers are not clipped. Its box of 48
        // x 52 is centred on the button at (x + 384, y + 48).
        c.RoundStroke(x + 360, y + 22, 48, 52, 24, 3, Yellow);
        Num(c, x + 418, y + 84, 1);
        Num(c, x + 36, y + 80, 2);
        Num(c, x + 54, y + 246, 3);
    }

    private static void Golem(Canvas c, float x, float y)
    {
        Mini(c, x + 16, y + 14, 418, 250, () =>
        {
            Stage(c, x + 20, y + 18, 410, 242, 0xFF8A7A5A);
            StageGrid(c, x + 300, y + 130, 60, 0, Cyan);
            // The party's side uses the mirrored lean, and the lit middle cell is where the golem
            // is placed.
            StageGrid(c, x + 140, y + 130, 60, 1 << 4, Cyan, true);
            // the golem in the party's middle cell: a block of stone with glowing eyes, beside a hero
            float gx = x + 140, gy = y + 198;
            // The golem's blocks are drawn twice, ink first and then the stone 3 smaller on each
            // side, which leaves the outline.
            c.Round(gx - 34, gy - 96, 68, 80, 10, Ink); c.Round(gx - 31, gy - 93, 62, 74, 8, 0xFFB8AC98);
            c.Round(gx - 22, gy - 128, 44, 36, 8, Ink); c.Round(gx - 19, gy - 125, 38, 30, 6, 0xFFD0C8B4);
            c.Round(gx - 13, gy - 113, 26, 6, 3, Cyan);
            c.Round(gx - 56, gy - 90, 24, 60, 8, Ink); c.Round(gx + 32, gy - 90, 24, 60, 8, Ink);
            c.Round(gx - 53, gy - 87, 18, 54, 6, 0xFFA89C88); c.Round(gx + 35, gy - 87, 18, 54, 6, 0xFFA89C88);
            c.Round(gx - 30, gy - 20, 24, 26, 6, Ink); c.Round(gx + 6, gy - 20, 24, 26, 6, Ink);
            Person(c, x + 70, y + 226, 1.3f, 0xFF5A3A22, 0xFF2E5FA8);
            Monster(c, x + 290, y + 188, 1.2f, Green); Monster(c, x + 350, y + 214, 1.2f, Purple);
            // its gauge cannot be filled by healing, and statuses do not hold on it
            Bar(c, x + 96, y + 40, 130, 16, 0, true); Bar(c, x + 99, y + 43, 80, 10, Green);
            Icon(c, x + 232, y + 30, 34, 34, Shape.Heart, Pink);
            // The strokes are drawn after the icons and cross them from corner to corner, 2 to 4
            // pixels inside their boxes.
            c.Line(x + 234, y + 34, x + 264, y + 62, 5, Red);
            Icon(c, x + 272, y + 30, 34, 34, Shape.Skull, 0xFF7A3AA8);
            c.Line(x + 274, y + 34, x + 304, y + 62, 5, Red);
        });
        Num(c, x + 140, y + 86, 1);
    }

    private static void Album(Canvas c, float x, float y, bool en)
    {
        Window(c, x + 20, y + 16, 410, 244);
        for (int i = 0; i < 6; i++)
        {
            // Two rows of three photos. The colour arrays below are indexed by i as well, so they
            // need an entry for each of the six.
            float px = x + 40 + (i % 3) * 110, py = y + 36 + (i / 3) * 96;
            c.Round(px, py, 100, 80, 6, Ink);
            using (var sky = Canvas.Vertical(py, py + 80, new[] { 0xFF7AB8E8, 0xFFF0A860, 0xFF3A4A8A, 0xFF8AD0F0, 0xFFE88AA0, 0xFF5AA0E0 }[i], 0xFF4A8A3A)) c.Round(px + 3, py + 3, 94, 74, 4, sky);
            c.Circle(px + 70, py + 24, 10, 0xFFFFF0B0);
            Person(c, px + 36, py + 72, 0.9f, 0xFF5A3A22, new[] { 0xFF2E5FA8, 0xFF3F8A4A, 0xFF7A4AA8, 0xFF7A5A3A, 0xFFD85A7A, 0xFF2E5FA8 }[i]);
            // The second photo is the chosen one, and marker 1 sits at its corner.
            if (i == 1) c.RoundStroke(px - 4, py - 4, 108, 88, 8, 4, Yellow);
        }
        Button(c, x + 288, y + 226, 124, 40, Green, true, 18);
        c.TextIn(en ? "Share" : "共有", x + 288, y + 226, 124, 38, White, Ink, false, 20);
        Num(c, x + 140, y + 32, 1);
    }

    // ---- sheet 14: the character screens

    private static readonly (Shape shape, uint hue)[] s_elements = { (Shape.Flame, Red), (Shape.Drop, Blue), (Shape.Leaf, 0xFFA8843A) };

    private static void SkillWindow(Canvas c, float x, float y, bool en)
    {
        Window(c, x + 18, y + 14, 414, 248);
        // the explanation lines over the list, the element tabs, the skills with their MP
        c.Round(x + 34, y + 30, 380, 46, 8, 0xFF121A40);
        TextBar(c, x + 46, y + 40, 260, Alpha(White, 220)); TextBar(c, x + 46, y + 56, 200, Alpha(White, 150));
        for (int t = 0; t < 3; t++)
        {
            // Only the first tab is lit, and the rows below carry that tab's element, so the two
            // have to change together.
            Button(c, x + 36 + t * 84, y + 86, 78, 34, s_elements[t].hue, t == 0, 12);
            ShapeAt(c, s_elements[t].shape, x + 75 + t * 84, y + 103, 10, White);
        }
        for (int r = 0; r < 3; r++)
        {
            float ry = y + 130 + r * 40;
            Row(c, x + 34, ry, 380, 34, r == 0);
            Icon(c, x + 40, ry + 3, 28, 28, s_elements[0].shape, Red);
            TextBar(c, x + 76, ry + 13, 150 - r * 20, Alpha(White, 210));
            // The sample costs are 6, 10 and 14.
            c.Text((6 + r * 4).ToString(), x + 396, ry + 24, 18, 0xFF8AC8FF, 2, Ink, 3);
        }
        Num(c, x + 420, y + 36, 1);
        Num(c, x + 30, y + 104, 2);
    }

    private static void HyperGauge(Canvas c, float x, float y, bool en)
    {
        Mini(c, x + 16, y + 14, 418, 250, () =>
        {
            Stage(c, x + 20, y + 18, 410, 242);
            Monster(c, x + 320, y + 140, 1.6f, Red);
            Person(c, x + 120, y + 150, 1.6f, 0xFFC8452E, 0xFF3F8A4A, 0xFFF5D3B0);
            // the party strip: the member's plate with HP, MP and the hyper gauge filling
            c.Round(x + 40, y + 176, 290, 76, 10, 0xE0101838);
            c.RoundStroke(x + 40, y + 176, 290, 76, 10, 2.5f, Gold);
            Bar(c, x + 56, y + 190, 180, 12, 0, true); Bar(c, x + 58, y + 192, 150, 8, Green);
            Bar(c, x + 56, y + 208, 180, 12, 0, true); Bar(c, x + 58, y + 210, 100, 8, Blue);
            // The hyper gauge is filled to 240 of its inner 254, nearly full, while HP and MP
            // stand lower.
            Bar(c, x + 56, y + 228, 260, 16, 0, true); Bar(c, x + 59, y + 231, 240, 10, Purple);
            Button(c, x + 340, y + 182, 82, 64, 0xFFC03A5A, true, 16);
            ShapeAt(c, Shape.Star, x + 381, y + 206, 12, White);
            c.TextIn(en ? "Hyper" : "奥義", x + 340, y + 220, 82, 24, White, Ink, false, 15);
        });
        // Ring and marker wait until the clip is gone; the ring's box leaves 4 pixels around the
        // gauge on the sides and above it.
        c.RoundStroke(x + 52, y + 224, 272, 26, 10, 3, Yellow);
        Num(c, x + 44, y + 222, 2);
    }

    private static void StatusScreen(Canvas c, float x, float y, bool en)
    {
        Window(c, x + 18, y + 14, 250, 248);
        string[] st = { "LV", "HP", "MP", "ATK", "DEF", "SPD" };
        for (int r = 0; r < 6; r++)
        {
            float ry = y + 34 + r * 36;
            Button(c, x + 30, ry, 52, 26, NavyLight, false, 8);
            c.TextIn(st[r], x + 30, ry, 52, 24, White, Ink, false, 14);
            c.Line(x + 90, ry + 24, x + 252, ry + 24, 2, Alpha(White, 120));
            // Start and length change by the same amount, so the bars share the right end at x +
            // 240 and look like right-aligned numbers.
            TextBar(c, x + 200 - r * 6, ry + 8, 40 + r * 6, Alpha(White, 200));
        }
        // the character standing beside the numbers
        float fx = x + 350, fy = y + 262;
        // The figure is built upwards from fy, the window's lower edge: shoulders at 130, the
        // head's centre at 170, the top of the hair at 230. Robe, scarf, head, hair and face
        // follow in that order because each covers part of the one before.
        using (var body = Canvas.Poly(fx - 52, fy, fx - 46, fy - 110, fx - 22, fy - 130, fx + 22, fy - 130, fx + 46, fy - 110, fx + 52, fy)) c.Path(body, 0xFF2E5FA8, Ink, 3.5f);
        using (var scarf = Canvas.Poly(fx - 26, fy - 132, fx + 26, fy - 132, fx + 18, fy - 118, fx + 8, fy - 80, fx - 2, fy - 80, fx + 2, fy - 118, fx - 20, fy - 118)) c.Path(scarf, 0xFFC84A3A, Ink, 2.5f);
        c.Circle(fx, fy - 170, 42, Ink); c.Circle(fx, fy - 170, 38, 0xFFF2C9A0);
        using (var hair = Canvas.Poly(fx - 44, fy - 168, fx - 46, fy - 200, fx - 30, fy - 222, fx - 4, fy - 230, fx + 26, fy - 224, fx + 46, fy - 200, fx + 44, fy - 168, fx + 30, fy - 190, fx + 10, fy - 182, fx - 8, fy - 192, fx - 28, fy - 180))
            c.Path(hair, 0xFF5A3A22, Ink, 3);
        c.Circle(fx - 14, fy - 164, 5, Ink); c.Circle(fx + 14, fy - 164, 5, Ink);
        c.Circle(fx - 15.5f, fy - 166, 1.8f, White); c.Circle(fx + 12.5f, fy - 166, 1.8f, White);
        c.Line(fx - 8, fy - 146, fx + 8, fy - 146, 2.5f, 0xFFA05040);
        Num(c, x + 30, y + 30, 1);
    }

    /// <summary>
    /// One colour for each row of the weapon list; the bar and the pips of a row share it.
    /// </summary>
    private static readonly uint[] s_rarity = { Green, Blue, Red, Purple };

    private static void WeaponNames(Canvas c, float x, float y)
    {
        Window(c, x + 18, y + 14, 414, 248);
        string[] kinds = { "sword", "axe", "spear", "staff" };
        for (int r = 0; r < 4; r++)
        {
            float ry = y + 32 + r * 56;
            Row(c, x + 32, ry, 386, 48, r == 2);
            Items.Draw(c, kinds[r], false, x + 38, ry + 3, 42, 42);
            c.Round(x + 90, ry + 14, 150, 14, 7, s_rarity[r]);
            c.Round(x + 90, ry + 14, 150, 6, 3, Alpha(0xFFFFFFFF, 80));
            // The inner brackets make the sum before it is joined to the sign: the rows show +3,
            // +7, +11 and +15.
            c.Text("+" + (3 + r * 4), x + 252, ry + 32, 24, Yellow, 0, Ink, 4, true);
            // A row gets one pip more than the row above, from one to four.
            for (int k = 0; k <= r; k++) { c.Circle(x + 330 + k * 20, ry + 24, 8, Ink); c.Circle(x + 330 + k * 20, ry + 24, 6, s_rarity[r]); }
        }
        Num(c, x + 160, y + 26, 1);
    }

    private static void WallSlots(Canvas c, float x, float y)
    {
        // the wall: a brick face with slots, stones set in the open ones, locked bricks and an unlocking brick
        using (var g = Canvas.Vertical(y + 16, y + 262, 0xFF8A7A68, 0xFF5A4E44)) c.Round(x + 24, y + 16, 402, 246, 12, g);
        c.RoundStroke(x + 24, y + 16, 402, 246, 12, 4, Ink);
        for (int r = 0; r < 6; r++)
            for (int b = 0; b < 6; b++)
            {
                // Even rows shift 17 left and odd rows 17 right, half a brick of 68 apart.
                float bx = x + 30 + b * 68 + (r % 2) * 34 - 17, by = y + 22 + r * 40;
                // Bricks that would cross the wall's edge are left out, not cut: the first of an
                // even row, at x + 13, and the last of an odd row, ending at x + 451.
                if (bx < x + 26 || bx + 64 > x + 424) continue;
                c.RoundStroke(bx, by, 64, 36, 4, 1.5f, Alpha(Ink, 120));
            }
        for (int i = 0; i < 6; i++)
        {
            float sx = x + 56 + (i % 3) * 124, sy = y + 44 + (i / 3) * 110;
            // The arrays of stones below hold four entries and are read for open slots only, so
            // this limit must not rise above their length.
            bool open = i < 4;
            Panel(c, sx, sy, 90, 88, 12, open ? 0xFF2A4A3A : 0xFF2A2A30, open ? Gold : Grey, false);
            if (open) Icon(c, sx + 17, sy + 16, 56, 56, new[] { Shape.Gem, Shape.Flame, Shape.Drop, Shape.Leaf }[i], new[] { Cyan, Red, Blue, 0xFFA8843A }[i]);
            else Icon(c, sx + 25, sy + 24, 40, 40, Shape.Shield, Grey);
        }
        Num(c, x + 300, y + 140, 1);
    }

    private static void SkillUpgrade(Canvas c, float x, float y)
    {
        // a skill before and after: the power bar grows
        for (int k = 0; k < 2; k++)
        {
            float ry = y + 56 + k * 110;
            Row(c, x + 30, ry, 390, 70, k == 1);
            Icon(c, x + 40, ry + 8, 54, 54, Shape.Flame, Red);
            Bar(c, x + 110, ry + 26, 220, 18, 0, true);
            // The fill doubles from 100 to 200 of the bar's inner 214, and the second row is also
            // lit and starred as the result.
            Bar(c, x + 113, ry + 29, k == 0 ? 100 : 200, 12, Orange);
            if (k == 1) ShapeAt(c, Shape.Star, x + 380, ry + 35, 18, Yellow);
        }
        Pointer(c, x + 200, y + 124, 46, 46, true);
        Num(c, x + 34, y + 40, 3);
    }

    // ---- sheet 15: the battle

    private static void Commands(Canvas c, float x, float y, bool en, int lit)
    {
        // Labels and hues run in parallel; lit is an index into them and picks the highlighted
        // command.
        string[] en1 = { "Attack", "Skill", "Item", "Guard" }, ja1 = { "攻撃", "スキル", "アイテム", "防御" };
        uint[] hue = { Red, Blue, Green, NavyLight };
        for (int b = 0; b < 4; b++)
        {
            Button(c, x, y + b * 40, 92, 34, hue[b], b == lit, 12);
            c.TextIn((en ? en1 : ja1)[b], x, y + b * 40, 92, 32, White, Ink, false, 15);
        }
    }

    private static void BattleScreen(Canvas c, float x, float y, bool en)
    {
        Mini(c, x + 16, y + 14, 418, 250, () =>
        {
            Stage(c, x + 20, y + 18, 410, 242);
            StageGrid(c, x + 120, y + 150, 56, 0, Cyan, true);
            // The lit middle cell, the purple monster and the target frame around (x + 252, y +
            // 176) all point at the same enemy; move them together.
            StageGrid(c, x + 252, y + 150, 56, 1 << 4, Red);
            Person(c, x + 104, y + 200, 1.3f, 0xFF5A3A22, 0xFF2E5FA8);
            Person(c, x + 150, y + 178, 1.2f, 0xFFC8452E, 0xFF3F8A4A, 0xFFF5D3B0);
            Monster(c, x + 252, y + 190, 1.3f, Purple); Monster(c, x + 206, y + 166, 1.1f, Green); Monster(c, x + 300, y + 166, 1.1f, Green);
            Target(c, x + 222, y + 146, 60, 60, Red);
            // the action time bar along the top: whoever reaches its end acts
            c.Round(x + 36, y + 26, 280, 30, 12, 0xE0101838);
            c.RoundStroke(x + 36, y + 26, 280, 30, 12, 2, Gold);
            Bar(c, x + 46, y + 35, 258, 12, 0, true);
            // Offsets along the time bar. The last marker, at 292 with radius 11, ends one pixel
            // before the bar's end at 304.
            foreach (var (px, hue) in new[] { (90f, Blue), (170f, Red), (230f, Green), (292f, Purple) })
            { c.Circle(x + px, y + 41, 11, Ink); c.Circle(x + px, y + 41, 8.5f, hue); }
            Commands(c, x + 330, y + 70, en, 0);
        });
        Num(c, x + 30, y + 30, 1);
        Num(c, x + 418, y + 70, 2);
        Num(c, x + 252, y + 126, 3);
    }

    private static void GridArea(Canvas c, float x, float y)
    {
        // the party's grid and the enemies': a skill's area lit over three cells of a line
        FlatGrid(c, x + 40, y + 44, 56, 0b000_010_000, Cyan);
        // The lowest digit is the back row's left cell, so a mark is written mirrored: this one
        // sets bits 1, 4 and 7, the middle column, while the left column would be 0b001_001_001.
        FlatGrid(c, x + 236, y + 44, 56, 0b010_010_010, Red);
        Person(c, x + 108, y + 136, 1.2f, 0xFF5A3A22, 0xFF2E5FA8);
        // The step of 60 is a cell of 56 plus its gap of 4, which puts one monster in each lit
        // row.
        for (int r = 0; r < 3; r++) Monster(c, x + 304, y + 86 + r * 60, 0.9f, Green);
        using (var p = Canvas.Poly(x + 212, y + 120, x + 226, y + 130, x + 212, y + 140)) c.Path(p, Yellow, Ink, 2);
        c.Line(x + 140, y + 130, x + 212, y + 130, 5, Yellow);
        Num(c, x + 236, y + 38, 1);
    }

    private static void ElementTriangle(Canvas c, float x, float y, bool en)
    {
        // fire beats earth, earth beats water, water beats fire: arrows from the stronger to the weaker
        var pts = new[] { (x + 225f, y + 54f), (x + 350f, y + 196f), (x + 100f, y + 196f) }; // fire, earth, water
        var kinds = new[] { (Shape.Flame, Red), (Shape.Leaf, 0xFFA8843A), (Shape.Drop, Blue) };
        string[] names = en ? new[] { "Fire", "Earth", "Water" } : new[] { "火", "土", "水" };
        for (int i = 0; i < 3; i++)
        {
            var (ax, ay) = pts[i]; var (bx, by) = pts[(i + 1) % 3];
            float dx = bx - ax, dy = by - ay, len = MathF.Sqrt(dx * dx + dy * dy), ux = dx / len, uy = dy / len;
            // The arrow is shortened at both ends to clear the icons, which reach 40 from their
            // centre. From earth at x + 350 to water at x + 100 the direction is -1, so the shaft
            // runs from x + 302 to x + 152.
            float sx = ax + ux * 48, sy = ay + uy * 48, ex = bx - ux * 52, ey = by - uy * 52;
            c.Line(sx, sy, ex, ey, 9, Ink);
            c.Line(sx, sy, ex, ey, 5, kinds[i].Item2);
            // (-uy, ux) is the direction turned by a right angle: the tip lies 14 ahead of the
            // shaft's end, the two base corners 6 behind it and 13 to either side.
            using var head = Canvas.Poly(ex + ux * 14, ey + uy * 14, ex - uy * 13 - ux * 6, ey + ux * 13 - uy * 6, ex + uy * 13 - ux * 6, ey - ux * 13 - uy * 6);
            c.Path(head, kinds[i].Item2, Ink, 2.5f);
        }
        for (int i = 0; i < 3; i++)
        {
            var (px, py) = pts[i];
            Icon(c, px - 40, py - 40, 80, 80, kinds[i].Item1, kinds[i].Item2);
            // The top icon has its name at its right, which keeps it off the arrows below; the
            // lower two have room underneath.
            if (i == 0) c.Text(names[i], px + 48, py + 8, 20, White, 0, Ink, 4);
            else c.Text(names[i], px, py + 60, 20, White, 1, Ink, 4);
        }
    }

    private static void Tactics(Canvas c, float x, float y, bool en)
    {
        Window(c, x + 18, y + 14, 414, 248);
        // the tactics' own names, from the game's text tables
        var text = new GTEXT.TEXT();
        if (en) GTEXT.LanguageSets.SetLanguageEn(text); else GTEXT.LanguageSets.SetLanguageJp(text);
        // The keys go up in threes, from no4155 to no4170. As the names come from the text tables,
        // they follow changes made there, unlike the fixed captions.
        var names = Enumerable.Range(0, 6).Select(i => text.Get("no" + (4155 + 3 * i))).ToArray();
        Shape[] sh = { Shape.Flame, Shape.Sword, Shape.Skull, Shape.Heart, Shape.Shield, Shape.Diamond };
        for (int i = 0; i < 6; i++)
        {
            float rx = x + 32 + (i % 2) * 196, ry = y + 34 + (i / 2) * 72;
            // The third tactic is lit, and the pointer placed after the loop lies over that row.
            Row(c, rx, ry, 186, 56, i == 2);
            Icon(c, rx + 6, ry + 8, 40, 40, sh[i], Hues[i]);
            c.TextIn(names[i], rx + 50, ry + 6, 130, 44, White, Ink, false, 17);
        }
        Pointer(c, x + 200, y + 110, 28, 28);
        Num(c, x + 32, y + 30, 1);
    }

    private static void ManaticField(Canvas c, float x, float y)
    {
        Mini(c, x + 16, y + 14, 418, 250, () =>
        {
            Stage(c, x + 20, y + 18, 410, 242, 0xFF4A7A58);
            // a glowing circle of mana under the enemies' grid, its good and bad effects
            using (var glow = Canvas.Radial(x + 280, y + 176, 120, Alpha(Purple, 170), Alpha(Purple, 90), Alpha(Purple, 0))) c.Sk.DrawOval(x + 280, y + 176, 130, 54, glow);
            using (var ring = Canvas.Paint(Alpha(Cyan, 220), true, 3)) { c.Sk.DrawOval(x + 280, y + 176, 112, 44, ring); c.Sk.DrawOval(x + 280, y + 176, 84, 32, ring); }
            // All nine cells are lit, as the field covers the whole of the enemies' side.
            StageGrid(c, x + 280, y + 150, 56, 0b111_111_111, Purple);
            StageGrid(c, x + 120, y + 150, 56, 0, Cyan, true);
            Monster(c, x + 280, y + 188, 1.3f, Red); Monster(c, x + 330, y + 166, 1.1f, Green);
            Person(c, x + 110, y + 200, 1.3f, 0xFF5A3A22, 0xFF2E5FA8);
            foreach (var (ax, up, hue) in new[] { (260f, true, Green), (350f, false, Red) })
            {
                float ay = y + 60;
                // Both arrows fill the same height of 50: the green one has its tip at ay, the red
                // one at ay + 50.
                using var arr = up ? Canvas.Poly(x + ax, ay, x + ax + 20, ay + 26, x + ax + 8, ay + 26, x + ax + 8, ay + 50, x + ax - 8, ay + 50, x + ax - 8, ay + 26, x + ax - 20, ay + 26)
                                   : Canvas.Poly(x + ax, ay + 50, x + ax + 20, ay + 24, x + ax + 8, ay + 24, x + ax + 8, ay, x + ax - 8, ay, x + ax - 8, ay + 24, x + ax - 20, ay + 24);
                c.Path(arr, hue, Ink, 3);
            }
        });
        Num(c, x + 180, y + 200, 1);
    }

    private static void StatusEffects(Canvas c, float x, float y, bool en)
    {
        // The names in both languages, the shapes and the hues are matched by index, so an effect
        // has to be added or moved in all four arrays.
        string[] ten = { "Poison", "Paralysis", "Rage", "Stone", "Switch", "Fear" };
        string[] tja = { "毒", "麻痺", "激怒", "石化", "入替", "恐怖" };
        Shape[] sh = { Shape.Drop, Shape.Bolt, Shape.Flame, Shape.Shield, Shape.Arrow, Shape.Skull };
        uint[] hue = { 0xFF7A3AA8, Yellow, Red, Grey, Cyan, 0xFF4A3A4A };
        for (int i = 0; i < 6; i++)
        {
            float ix = x + 40 + (i % 3) * 130, iy = y + 26 + (i / 3) * 120;
            Icon(c, ix + 14, iy, 76, 76, sh[i], hue[i]);
            // The label's box and the icon share the centre ix + 52. Boxes of 116 at a pitch of
            // 130 leave 14 between neighbours.
            c.TextIn((en ? ten : tja)[i], ix - 6, iy + 80, 116, 28, White, Ink, false, 18);
        }
    }

    // ---- sheet 16: the places and the quests

    private static void Cauldron(Canvas c, float cx, float by, float s, uint brew)
    {
        // cx is the pot's middle and s scales everything. The legs come first, so the round body
        // covers their upper ends.
        c.Line(cx - 30 * s, by - 6 * s, cx - 36 * s, by + 4 * s, 5 * s, Ink);
        c.Line(cx + 30 * s, by - 6 * s, cx + 36 * s, by + 4 * s, 5 * s, Ink);
        c.Circle(cx, by - 34 * s, 36 * s, Ink);
        using (var g = Canvas.Radial(cx - 12 * s, by - 44 * s, 40 * s, 0xFF6A6A78, 0xFF3A3A48, 0xFF1A1A24)) c.Sk.DrawCircle(cx, by - 34 * s, 33 * s, g);
        c.Round(cx - 40 * s, by - 64 * s, 80 * s, 12 * s, 5 * s, Ink);
        // The brew fills the rim's inside, leaving 2 to 3 units of ink around it.
        c.Round(cx - 37 * s, by - 62 * s, 74 * s, 8 * s, 4 * s, Tint(brew, 0.2f));
        // The middle bubble floats at 80 * s above by, the outer two at 74 * s.
        for (int b = 0; b < 3; b++) c.Circle(cx - 15 * s + b * 15 * s, by - (74 + 6 * (b % 2)) * s, 5 * s, Alpha(Tint(brew, 0.5f), 210));
    }

    private static void CauldronRoom(Canvas c, float x, float y)
    {
        using (var wall = Canvas.Vertical(y + 16, y + 262, 0xFF4A3A5A, 0xFF201828)) c.Round(x + 20, y + 16, 410, 246, 12, wall);
        c.RoundStroke(x + 20, y + 16, 410, 246, 12, 4, Ink);
        uint[] brews = { Green, Blue, Purple, Orange };
        for (int i = 0; i < 4; i++)
        {
            // Four pots at a pitch of 98, from x + 80 to x + 374; glow, pot and time panel are all
            // placed from cx.
            float cx = x + 80 + i * 98, by = y + 200;
            using (var glow = Canvas.Radial(cx, by - 20, 60, Alpha(brews[i], 110), Alpha(brews[i], 0))) c.Sk.DrawCircle(cx, by - 20, 60, glow);
            Cauldron(c, cx, by, 0.95f, brews[i]);
            // the time left over each cauldron
            Panel(c, cx - 38, y + 34, 76, 30, 14, 0xFF1E1830, GoldDark, false);
            ShapeAt(c, Shape.Circle, cx - 22, y + 49, 7, Cream);
            TextBar(c, cx - 10, y + 46, 36, Alpha(White, 210));
        }
        // the list icon at the lower left
        Icon(c, x + 28, y + 216, 40, 40, Shape.Book, Orange);
        Num(c, x + 80, y + 100, 1);
        Num(c, x + 84, y + 238, 2);
    }

    private static void Recipes(Canvas c, float x, float y)
    {
        Window(c, x + 18, y + 14, 414, 248);
        string[] a = { "fruit", "potion", "bag" }, b = { "potion", "ring", "ticket" };
        for (int r = 0; r < 3; r++)
        {
            float ry = y + 36 + r * 72;
            Row(c, x + 34, ry, 382, 60, r == 0);
            Items.Draw(c, a[r], false, x + 46, ry + 6, 48, 48);
            // The second ingredient is the next row's first, and the modulo brings the last row
            // back to "fruit". The combinations are samples written here, not read from the game's
            // recipes.
            Items.Draw(c, a[(r + 1) % 3], false, x + 100, ry + 6, 48, 48);
            using (var ar = Canvas.Poly(x + 190, ry + 18, x + 226, ry + 30, x + 190, ry + 42)) c.Path(ar, Gold, Ink, 2.5f);
            Items.Draw(c, b[r], true, x + 260, ry + 4, 52, 52);
            TextBar(c, x + 322, ry + 26, 80, Alpha(White, 200));
        }
        Num(c, x + 36, y + 30, 2);
    }

    private static void Tabs(Canvas c, float x, float y, string[] names, int lit)
    {
        for (int t = 0; t < names.Length; t++)
        {
            // Tabs are 122 wide at a pitch of 128, so three of them end at x + 412 and still fit
            // the window.
            Button(c, x + t * 128, y, 122, 36, t == lit ? Gold : NavyLight, t == lit, 14);
            // The lit tab is gold and takes dark text without an outline; the others take white
            // text with an ink one.
            c.TextIn(names[t], x + t * 128, y, 122, 34, t == lit ? Ink : White, t == lit ? 0 : Ink, false, 17);
        }
    }

    private static void QuestLog(Canvas c, float x, float y, bool en)
    {
        Window(c, x + 18, y + 14, 414, 248);
        Tabs(c, x + 34, y + 28, en ? new[] { "Main", "Sub", "Guild" } : new[] { "メイン", "サブ", "ギルド" }, 0);
        for (int r = 0; r < 4; r++)
        {
            float ry = y + 76 + r * 44;
            Row(c, x + 34, ry, 382, 38, r == 0);
            ShapeAt(c, r == 0 ? Shape.Star : Shape.Circle, x + 54, ry + 19, 9, r == 0 ? Yellow : Grey);
            TextBar(c, x + 72, ry + 15, 240 - r * 30, Alpha(White, 210));
            // The last two quests carry a green star at the right; the first one is marked by the
            // lit row and its yellow star.
            if (r > 1) ShapeAt(c, Shape.Star, x + 392, ry + 19, 10, Green);
        }
        Num(c, x + 30, y + 26, 1);
    }

    private static void GuildBoard(Canvas c, float x, float y, bool en)
    {
        using (var board = Canvas.Vertical(y + 16, y + 262, 0xFF9A6A3A, 0xFF6A4424)) c.Round(x + 20, y + 16, 410, 246, 12, board);
        c.RoundStroke(x + 20, y + 16, 410, 246, 12, 4, Ink);
        c.RoundStroke(x + 30, y + 26, 390, 226, 8, 3, Alpha(0xFFE8C890, 160));
        uint[] hue = { Green, Orange, Cyan };
        for (int i = 0; i < 3; i++)
        {
            // The middle notice hangs 14 lower than its neighbours. All its parts are placed from
            // px and py, so they move with it.
            float px = x + 44 + i * 128, py = y + 44 + (i % 2) * 14;
            c.Round(px + 3, py + 4, 112, 160, 4, 0x60000000);
            c.Round(px, py, 112, 160, 4, 0xFFF4ECD8);
            c.RoundStroke(px, py, 112, 160, 4, 2.5f, Ink);
            c.Circle(px + 56, py + 8, 7, Red);
            // an area's picture: hills of its colour, and its lines
            using (var hill = Canvas.Poly(px + 10, py + 90, px + 40, py + 40, px + 62, py + 70, px + 84, py + 46, px + 102, py + 90)) c.Path(hill, hue[i], Ink, 2.5f);
            TextBar(c, px + 12, py + 104, 88, Alpha(Ink, 160)); TextBar(c, px + 12, py + 120, 64, Alpha(Ink, 120));
            ShapeAt(c, Shape.Coin, px + 90, py + 142, 10, Gold);
        }
        Num(c, x + 40, y + 40, 2);
    }

    private static void Shop(Canvas c, float x, float y, bool en)
    {
        Window(c, x + 18, y + 14, 414, 248);
        string[] kinds = { "potion", "sword", "armour", "ring" };
        // Matched by index with kinds. The figures are samples, not taken from the game's shop
        // data.
        int[] price = { 30, 480, 650, 1200 };
        for (int r = 0; r < 4; r++)
        {
            float ry = y + 30 + r * 50;
            Row(c, x + 32, ry, 386, 44, r == 1);
            Items.Draw(c, kinds[r], false, x + 40, ry + 3, 38, 38);
            TextBar(c, x + 88, ry + 18, 150, Alpha(White, 210));
            ShapeAt(c, Shape.Coin, x + 300, ry + 22, 10, Gold);
            c.Text(price[r].ToString(), x + 404, ry + 30, 20, White, 2, Ink, 3, true);
        }
        // Points at the second row, the one lit in the loop.
        Pointer(c, x + 22, y + 86, 24, 24);
        Button(c, x + 300, y + 232, 112, 36, Green, true, 16);
        c.TextIn(en ? "Buy" : "買う", x + 300, y + 232, 112, 34, White, Ink, false, 18);
    }

    private static void Lottery(Canvas c, float x, float y)
    {
        using (var bg = Canvas.Radial(x + 225, y + 120, 200, 0xFF5A4AA8, 0xFF2A2060, 0xFF141034)) c.Round(x + 20, y + 16, 410, 246, 12, bg);
        c.RoundStroke(x + 20, y + 16, 410, 246, 12, 4, Ink);
        // the goddess statue on her plinth and the prizes' balls around her
        float cx = x + 225;
        c.Round(cx - 70, y + 214, 140, 34, 6, Ink); c.Round(cx - 66, y + 218, 132, 26, 5, 0xFFB8B0C8);
        using (var robe = Canvas.Poly(cx - 46, y + 214, cx - 28, y + 110, cx + 28, y + 110, cx + 46, y + 214)) c.Path(robe, 0xFFE8E4F0, Ink, 3.5f);
        c.Circle(cx, y + 92, 24, Ink); c.Circle(cx, y + 92, 21, 0xFFF0ECF8);
        c.Ring(cx, y + 92, 34, 4, Alpha(GoldLight, 220));
        uint[] balls = { Red, Blue, Green, Yellow, Purple, Pink };
        for (int i = 0; i < 6; i++)
        {
            // i / 3 picks the group and i % 3 the ball in it: the first group has x offsets 70,
            // 110, 150, the second 260, 300, 340, both at heights 80, 130, 180. They are drawn
            // after the statue, so a ball covers the halo where they meet.
            float bx = x + 70 + (i % 3) * 40 + (i / 3) * 230 - (i / 3) * 40, by = y + 80 + (i % 3) * 50;
            c.Circle(bx, by, 18, Ink);
            using (var g = Canvas.Radial(bx - 5, by - 6, 18, Tint(balls[i], 0.5f), balls[i], Tint(balls[i], -0.35f))) c.Sk.DrawCircle(bx, by, 15, g);
            c.Circle(bx - 5, by - 6, 4, Alpha(0xFFFFFFFF, 200));
        }
        ShapeAt(c, Shape.Star, cx + 60, y + 56, 12, Yellow); ShapeAt(c, Shape.Star, cx - 66, y + 150, 9, Cream);
    }
}
