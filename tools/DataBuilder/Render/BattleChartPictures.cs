/*
 * Draws the tutorial pages from a checked table. Build has Read validate the whole table against
 * the game's chart table before any drawing starts, then calls Picture twice per page, once for
 * each language, and hands over the encoded result. Picture paints frame, title and text lines
 * itself and leaves the left-hand illustration to Scene, which picks a drawing by the page's scene
 * name. Later shapes cover earlier ones throughout, so the order of drawing calls matters.
 */
using DataBuilder.Art;
using DataBuilder.State;
using Game;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The battle's nine tutorial chart pages ("set1" 120-124, 130, 137, 139, 142; 1024 x 512), from
/// content/battle/charts.tsv: a framed page with its title, an illustration of the rule on the left and three
/// lines on the right. The lettering is painted in, so each page is made in both languages.
/// </summary>
public sealed class BattleChartPictures : IAssetContributor
{
    public const int W = 1024, H = 512;

    /// <summary>
    /// Title and the outer array of Lines are indexed by language: 0 is Japanese, 1 is English.
    /// Picture relies on that order.
    /// </summary>
    public sealed record Page(int Chart, int Picture, string Scene, string[] Title, string[][] Lines);

    /// <summary>
    /// The scene names Read accepts. A name added here also needs a case in Scene, since "barrel"
    /// has none of its own and is drawn by the default branch, as any name without a case would be.
    /// </summary>
    private static readonly string[] Scenes = { "order", "items", "skills", "hyper", "change", "formation", "wall", "range", "barrel" };

    public void Build(AssetSink sink)
    {
        string path = sink.ContentPath("battle/charts.tsv");
        foreach (var p in Read(File.ReadAllLines(path), "battle/charts.tsv"))
            foreach (bool en in new[] { false, true })
            {
                using var c = Picture(p, en);
                // Picture 120 gives "set1_120" for the Japanese page and "eset1_120" for the
                // English one.
                string name = (en ? "e" : "") + $"set1_{p.Picture:000}";
                ArchiveMembership.Add(sink, name, c.Encode(), name + ".png");
            }
    }

    /// <summary>The pages of the table, checked: every chart of the battle's table once, with that chart's
    /// picture, a known scene and three lines in each language.</summary>
    public static List<Page> Read(string[] lines, string file)
    {
        var pages = new List<Page>();
        for (int n = 0; n < lines.Length; n++)
        {
            string l = lines[n];
            if (l.Length == 0 || l.StartsWith('#')) continue;
            // Comment and blank lines are counted too, so the number matches what an editor shows.
            string at = $"{file}:{n + 1}";
            var c = l.Split('\t');
            if (c.Length != 7) throw new InvalidDataException($"{at}: expected 7 columns, found {c.Length}");
            // The unsigned cast turns a negative number into a very large one, so a single
            // comparison refuses both ends of the range. This check must come before the next one,
            // which indexes the table with the chart number.
            if (!int.TryParse(c[0], out int chart) || (uint)chart >= (uint)gameSystem.chart_chk_tbl.Length)
                throw new InvalidDataException($"{at}: no chart {c[0]} (0-{gameSystem.chart_chk_tbl.Length - 1})");
            // The picture number is redundant in the table: it has to equal the third entry of the
            // chart's row, so a mismatch is caught here and not drawn under a wrong name.
            if (!int.TryParse(c[1], out int pic) || pic != gameSystem.chart_chk_tbl[chart][2])
                throw new InvalidDataException($"{at}: chart {chart} shows picture {gameSystem.chart_chk_tbl[chart][2]}, not {c[1]}");
            if (Array.IndexOf(Scenes, c[2]) < 0) throw new InvalidDataException($"{at}: no scene {c[2]}");
            if (pages.Any(p => p.Chart == chart)) throw new InvalidDataException($"{at}: chart {chart} twice");
            // Only the number of pieces is checked: "a|b" is refused, while "a||b" passes with an
            // empty middle line.
            var jp = c[5].Split('|'); var en = c[6].Split('|');
            if (jp.Length != 3 || en.Length != 3) throw new InvalidDataException($"{at}: a page has three lines in each language");
            if (c[3].Length == 0 || c[4].Length == 0) throw new InvalidDataException($"{at}: a page needs its title in both languages");
            pages.Add(new Page(chart, pic, c[2], new[] { c[3], c[4] }, new[] { jp, en }));
        }
        // The chart numbers are already known to be in range and distinct, so an equal count
        // proves that no chart is missing.
        if (pages.Count != gameSystem.chart_chk_tbl.Length)
            throw new InvalidDataException($"{file}: {gameSystem.chart_chk_tbl.Length} chart pages expected, found {pages.Count}");
        return pages;
    }

    /// <summary>
    /// Paints one page in one language. The caller owns the returned canvas and must dispose of it,
    /// as Build does.
    /// </summary>
    public static Canvas Picture(Page p, bool en)
    {
        var c = new Canvas(W, H);
        Panel(c, 6, 6, W - 12, H - 12, 26, NavyDeep, Gold);
        // the title band
        Panel(c, 262, 22, 500, 62, 20, Navy, GoldLight, false);
        c.TextIn(p.Title[en ? 1 : 0], 272, 26, 480, 54, Cream, Ink);
        // the illustration
        Panel(c, 34, 108, 440, 370, 18, 0xFF1A2558, Gold, false);
        // The origin repeats the panel's top-left corner above, and Scene's coordinates are
        // offsets from it within 440 x 370; move the two together.
        Scene(c, p.Scene, 34, 108);
        // the lines, each shrunk to the text column
        var lines = p.Lines[en ? 1 : 0];
        for (int i = 0; i < lines.Length; i++)
        {
            // The three lines start at y 150, 262 and 374, which keeps them level with the
            // illustration panel (108 to 478).
            float y = 150 + 112 * i;
            ShapeAt(c, Shape.Star, 508, y + 20, 11, Yellow);
            c.TextIn(lines[i], 526, y, 466, 42, White, Ink, false, 26);
        }
        return c;
    }

    private static void Cell(Canvas c, float x, float y, float s, uint fill, uint frame) =>
        Panel(c, x, y, s, s, 8, fill, frame, false);

    /// <summary>
    /// Draws a 3 x 3 grid numbered row by row from the top left, with fill giving the colour for
    /// each cell number. Cells are 8 apart, so with s = 72 they repeat every 80: cell 5 is column
    /// 2, row 1, at x + 160, y + 80.
    /// </summary>
    private static void Grid(Canvas c, float x, float y, float s, Func<int, uint> fill)
    {
        for (int j = 0; j < 9; j++) Cell(c, x + (j % 3) * (s + 8), y + (j / 3) * (s + 8), s, fill(j), Gold);
    }

    /// <summary>
    /// A round face whose parts scale with r, apart from the line width of 3, which stays the same
    /// at any size. The body's centre lies 0.1 r below cy, and the pupils go on after the whites so
    /// that they stay visible.
    /// </summary>
    private static void Monster(Canvas c, float cx, float cy, float r, uint hue)
    {
        c.Circle(cx, cy + r * 0.1f, r, hue);
        c.Ring(cx, cy + r * 0.1f, r, 3, Ink);
        c.Circle(cx - r * 0.35f, cy - r * 0.1f, r * 0.18f, White); c.Circle(cx + r * 0.35f, cy - r * 0.1f, r * 0.18f, White);
        c.Circle(cx - r * 0.35f, cy - r * 0.08f, r * 0.08f, Ink); c.Circle(cx + r * 0.35f, cy - r * 0.08f, r * 0.08f, Ink);
        c.Line(cx - r * 0.3f, cy + r * 0.45f, cx + r * 0.3f, cy + r * 0.45f, 3, Ink);
    }

    /// <summary>
    /// Draws the illustration for one scene name, with x and y as the top-left corner of its panel.
    /// </summary>
    private static void Scene(Canvas c, string scene, float x, float y)
    {
        switch (scene)
        {
            case "order":
                // the order bar with the fighters' faces, the head one lit, and the command buttons under it
                Panel(c, x + 30, y + 30, 380, 70, 16, Navy, GoldLight, false);
                for (int k = 0; k < 5; k++) Icon(c, x + 48 + 72 * k, y + 40, 52, 52, k % 2 == 0 ? Shape.Sword : Shape.Skull, k % 2 == 0 ? Blue : Red);
                Pointer(c, x + 60, y + 100, 34, 34);
                // k % 2 is the column and k / 2 the row, so k = 3 puts its button at x + 230, y +
                // 260. The icon goes on after its button, inset by 6 and 10.
                for (int k = 0; k < 4; k++) { Button(c, x + 60 + (k % 2) * 170, y + 170 + (k / 2) * 90, 150, 70, Hues[k], k == 0); Icon(c, x + 66 + (k % 2) * 170, y + 180 + (k / 2) * 90, 50, 50, k switch { 0 => Shape.Sword, 1 => Shape.Star, 2 => Shape.Potion, _ => Shape.Shield }, Hues[k]); }
                break;
            case "items":
                c.Round(x + 90, y + 110, 200, 200, 40, Brown); c.RoundStroke(x + 90, y + 110, 200, 200, 40, 4, Ink);
                // The neck is drawn after the sack and overlaps its top by 20, hiding the sack's
                // outline there.
                c.Round(x + 140, y + 80, 100, 50, 20, Tint(Brown, -0.3f)); c.RoundStroke(x + 140, y + 80, 100, 50, 20, 4, Ink);
                Icon(c, x + 130, y + 170, 70, 70, Shape.Potion, Green);
                Icon(c, x + 210, y + 190, 60, 60, Shape.Potion, Blue);
                Icon(c, x + 310, y + 140, 80, 80, Shape.Heart, Pink);
                c.Line(x + 280, y + 240, x + 320, y + 210, 5, GoldLight);
                break;
            case "skills":
                for (int k = 0; k < 3; k++) Button(c, x + 30 + 132 * k, y + 26, 120, 46, k == 1 ? Yellow : Blue, k == 1);
                for (int k = 0; k < 4; k++)
                {
                    // Rows start at 100, 162, 224 and 286 below the panel's top; the last ends at
                    // 338, inside the height of 370. That last row is the one greyed out, and the
                    // costs run SP 8, 14, 20, 26.
                    float ry = y + 100 + 62 * k;
                    bool grey = k == 3;
                    Panel(c, x + 30, ry, 380, 52, 10, grey ? 0xFF3A3A48 : Navy, grey ? Grey : Gold, false);
                    Icon(c, x + 38, ry + 6, 40, 40, k % 2 == 0 ? Shape.Flame : Shape.Bolt, grey ? Grey : Hues[k]);
                    c.Round(x + 92, ry + 18, 170, 14, 6, Alpha(grey ? Grey : White, 160));
                    c.Text("SP " + (8 + 6 * k), x + 398, ry + 36, 22, grey ? Grey : Cyan, 2, Ink);
                }
                break;
            case "hyper":
                c.Circle(x + 220, y + 190, 130, Alpha(Yellow, 50));
                c.Circle(x + 220, y + 190, 96, Orange); c.Ring(x + 220, y + 190, 96, 5, Ink);
                ShapeAt(c, Shape.Sword, x + 220, y + 190, 60, White);
                for (int k = 0; k < 8; k++)
                {
                    // Eight rays, 45 degrees apart, run from radius 110 to 150, starting clear of
                    // the orange disc of radius 96 and crossing the edge of the pale glow at 130.
                    double a = k * Math.PI / 4;
                    c.Line(x + 220 + 110 * Math.Cos(a), y + 190 + 110 * Math.Sin(a), x + 220 + 150 * Math.Cos(a), y + 190 + 150 * Math.Sin(a), 6, GoldLight);
                }
                c.Circle(x + 340, y + 300, 34, Red); c.Ring(x + 340, y + 300, 34, 4, Ink);
                c.Text("3", x + 340, y + 314, 40, White, 1, Ink, 4, true);
                break;
            case "change":
                Monster(c, x + 110, y + 190, 62, Green);
                Monster(c, x + 330, y + 180, 86, Purple);
                // The points are x, y pairs: a shaft 30 high and a head 70 high with its tip at x
                // + 250. The tip reaches slightly into the larger monster, so the arrow is drawn
                // after it.
                using (var arrow = Canvas.Poly(x + 180, y + 170, x + 220, y + 170, x + 220, y + 150, x + 250, y + 185, x + 220, y + 220, x + 220, y + 200, x + 180, y + 200)) c.Path(arrow, Yellow, Ink, 2);
                for (int k = 0; k < 3; k++) Icon(c, x + 270 + 44 * k, y + 290, 40, 40, k switch { 0 => Shape.Flame, 1 => Shape.Drop, _ => Shape.Shield }, Hues[k]);
                break;
            case "formation":
                // The green cells form a cross without its right arm. The same four numbers are
                // listed again for the shields below and must be changed together.
                Grid(c, x + 100, y + 60, 72, j => j is 1 or 3 or 4 or 7 ? 0xFF2E6A4A : Navy);
                // 136 and 96 are the grid's origin plus half a cell (100 + 36, 60 + 36) and 80 is
                // the grid's step, so cell 7 gets its shield at x + 216, y + 256.
                foreach (int j in new[] { 1, 3, 4, 7 }) ShapeAt(c, Shape.Shield, x + 136 + (j % 3) * 80, y + 96 + (j / 3) * 80, 22, Cyan);
                Panel(c, x + 80, y + 310, 280, 44, 14, Navy, GoldLight, false);
                c.Round(x + 110, y + 326, 220, 12, 5, Alpha(White, 170));
                break;
            case "wall":
                for (int k = 0; k < 4; k++)
                {
                    float sx = x + 60 + (k % 2) * 180, sy = y + 50 + (k / 2) * 150;
                    Panel(c, sx, sy, 140, 120, 14, 0xFF5A566E, Gold, false);
                    // The fourth slot stays an empty frame. The others take hues 0, 2 and 4, so
                    // Hues needs at least five entries.
                    if (k < 3)
                    {
                        // The gradient runs over exactly the block's own height, sy + 36 to sy +
                        // 86, from a lighter to a darker tint.
                        using (var g = Canvas.Vertical(sy + 36, sy + 86, Tint(Hues[k * 2], 0.4f), Tint(Hues[k * 2], -0.3f))) c.Round(sx + 24, sy + 36, 92, 50, 8, g);
                        c.RoundStroke(sx + 24, sy + 36, 92, 50, 8, 3, Ink);
                    }
                }
                ShapeAt(c, Shape.Star, x + 380, y + 110, 26, Yellow);
                break;
            case "range":
                // The middle row is marked in red. The circles and monsters below use fixed cell
                // centres (x + 136, 216 and 296 at y + 176), so they have to move with the grid.
                Grid(c, x + 100, y + 60, 72, j => j is 3 or 4 or 5 ? 0xFF6A2E3A : Navy);
                ShapeAt(c, Shape.Circle, x + 216, y + 176, 20, Yellow);
                foreach (int j in new[] { 3, 5 }) ShapeAt(c, Shape.Circle, x + 136 + (j % 3) * 80, y + 96 + (j / 3) * 80, 14, Orange);
                Monster(c, x + 136, y + 176, 26, Red);
                Monster(c, x + 296, y + 176, 26, Red);
                Pointer(c, x + 230, y + 196, 48, 48);
                break;
            // Reached by "barrel", the one accepted name without a case above.
            default:
                // a barrel and a rock on the field
                c.Round(x + 70, y + 120, 130, 170, 34, Brown); c.RoundStroke(x + 70, y + 120, 130, 170, 34, 4, Ink);
                c.Line(x + 74, y + 165, x + 196, y + 165, 6, GoldDark); c.Line(x + 74, y + 245, x + 196, y + 245, 6, GoldDark);
                using (var rock = Canvas.Poly(x + 250, y + 290, x + 270, y + 180, x + 330, y + 140, x + 390, y + 190, x + 400, y + 290)) c.Path(rock, 0xFF8C847A, Ink, 4);
                ShapeAt(c, Shape.Star, x + 200, y + 110, 30, Yellow);
                c.Line(x + 190, y + 80, x + 240, y + 40, 5, GoldLight);
                break;
        }
    }
}
