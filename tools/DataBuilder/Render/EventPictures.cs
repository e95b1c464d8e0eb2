/*
 * Turns a tab-separated list into framed event pictures and adds them to the asset sink. Build
 * loads the portrait looks first, because Read checks the people named in a row against them, and
 * then paints and encodes one picture per row. Picture clips to the inside of the frame, lets
 * Scene paint the background, stands the people on it from back to front and strokes the frame
 * last. The portrait number gives both the asset name and the seed for a scene's random details.
 */
using System.Globalization;
using DataBuilder.Art;
using DataBuilder.Message;
using DataBuilder.State;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The whole-picture portraits (portrait numbers 13 and up, content/render/pictures.tsv): a framed scene of sky,
/// land and the people standing in it, painted into "set1_NNN" with NNN = portrait + 15.
/// </summary>
public sealed class EventPictures : IAssetContributor
{
    public int Order => 27;

    public const int W = 640, H = 420;

    /// <summary>
    /// The first of Who stands in front. Read lets through one to three people, all with a known
    /// look, and Picture relies on that.
    /// </summary>
    public sealed record Row(int Portrait, string Scene, int[] Who);

    /// <summary>
    /// Stops at the first bad row with an exception that gives path and line number, so no partly
    /// read list is returned. Columns after the third are ignored.
    /// </summary>
    public static List<Row> Read(string path, ICollection<int> looks)
    {
        var rows = new List<Row>();
        int n = 0;
        foreach (string line in File.ReadAllLines(path))
        {
            // Counted before blank and comment lines are skipped, so that the number in an error
            // matches the line in the file.
            n++;
            if (line.Length == 0 || line[0] == '#') continue;
            var c = line.Split('\t');
            if (c.Length < 3 || !int.TryParse(c[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) || p < 13 || p > 127)
                throw new InvalidDataException($"{path}:{n}: expected a portrait number 13-127, a scene and who stands in it");
            if (c[1] is not ("dusk" or "night" or "day" or "hall")) throw new InvalidDataException($"{path}:{n}: no scene {c[1]}");
            // ToArray runs the checks at once, while n still holds this line's number. An empty
            // entry, as in "3,,5", does not parse and is rejected too.
            var who = c[2].Split(',').Select(s => int.TryParse(s, out int v) && looks.Contains(v) ? v
                : throw new InvalidDataException($"{path}:{n}: no portrait look {s}")).ToArray();
            if (who.Length > 3) throw new InvalidDataException($"{path}:{n}: at most three people stand in a picture");
            rows.Add(new Row(p, c[1], who));
        }
        return rows;
    }

    public void Build(AssetSink sink)
    {
        var looks = PortraitContributor.ReadLooks(sink.ContentPath("messages/portraits.tsv"));
        foreach (var row in Read(sink.ContentPath("render/pictures.tsv"), looks.Select(l => l.Portrait).ToList()))
        {
            // Portrait 13 becomes set1_028, and the highest, 127, becomes set1_142.
            string name = $"set1_{row.Portrait + 15:D3}";
            ArchiveMembership.Add(sink, name, Picture(row, looks).Encode(), name + ".png");
        }
    }

    public static Canvas Picture(Row row, List<PortraitContributor.Look> looks)
    {
        var c = new Canvas(W, H);
        using var frame = Canvas.RoundPath(4, 4, W - 8, H - 8, 14);
        c.Shadow(frame, 3, 4, 3, 0x80000000);
        c.Sk.Save();
        // The clip keeps scene and figures off the frame; the Restore below lifts it so that the
        // border strokes can cover the clipped edge.
        using (var inner = Canvas.RoundPath(8, 8, W - 16, H - 16, 11)) c.Sk.ClipPath(inner, SkiaSharp.SKClipOperation.Intersect, true);
        Scene(c, row.Scene, row.Portrait);
        // the people stand on the bottom edge, the first in front
        int n = row.Who.Length;
        // Runs backwards so that the first person is painted last and overlaps the others.
        for (int i = n - 1; i >= 0; i--)
        {
            var look = looks.First(l => l.Portrait == row.Who[i]);
            var g = PortraitContributor.FaceOf(look);
            // One person is drawn larger and right of the middle. In a group each further person
            // shrinks by 0.04: three get scales 0.62, 0.58, 0.54 and centres at 0.32, 0.50 and
            // 0.68 of the width.
            float s = n == 1 ? 0.72f : 0.62f - 0.04f * i;
            float bh = Game.gameSystem.BUP_PORTRAIT_H * s;
            float cx = n == 1 ? W * 0.62f : W * (0.32f + 0.36f * i / Math.Max(1, n - 1));
            // Subtracting g.Ex * s brings that point of the face onto cx. The foot falls on the
            // clip's lower edge at H - 8, and 6 * i lets those behind sink a little below it.
            PortraitContributor.DrawFigure(c, cx - g.Ex * s, H - 8 - bh + 6 * i, s, look, g, true, Game.gameSystem.BUP_PORTRAIT_H);
        }
        c.Sk.Restore();
        c.RoundStroke(6, 6, W - 12, H - 12, 12, 5, Ink);
        c.RoundStroke(7, 7, W - 14, H - 14, 12, 3, Gold);
        c.RoundStroke(10, 10, W - 20, H - 20, 10, 1, Alpha(GoldLight, 140));
        return c;
    }

    private static void Scene(Canvas c, string scene, int seed)
    {
        uint[] sky = scene switch
        {
            "dusk" => new uint[] { 0xFF1A1D5A, 0xFF4A3A86, 0xFFB0607A, 0xFFF2A66A },
            "night" => new uint[] { 0xFF060820, 0xFF101840, 0xFF1E2A60 },
            "day" => new uint[] { 0xFF5AA8F0, 0xFF9CD0F8, 0xFFE8F4FF },
            _ => new uint[] { 0xFF2A2030, 0xFF4A3A48, 0xFF6A5060 },
        };
        using (var g = Canvas.Vertical(0, H * 0.75f, sky)) c.Sk.DrawRect(0, 0, W, H, g);
        // Seeding with the portrait number repeats the same stars or clouds for the same picture.
        // Adding or reordering a draw from rnd changes the values that follow it.
        var rnd = new Random(seed);
        if (scene is "night" or "dusk")
        {
            for (int i = 0; i < 90; i++)
            {
                // The power 1.5 pulls values towards 0, which crowds the stars near the top. Their
                // alpha falls with height, from 220 at the top edge to about 20 at half the
                // picture.
                float y = (float)Math.Pow(rnd.NextDouble(), 1.5) * H * 0.5f;
                c.Circle((float)rnd.NextDouble() * W, y, 0.6f + (float)rnd.NextDouble(), Alpha(0xFFFFF8E8, (int)(220 * (1 - y / (H * 0.55f)))));
            }
            c.Circle(W * 0.8f, H * 0.18f, 26, Alpha(0xFFFFF4C8, scene == "night" ? 240 : 170));
            // At night a second disc in the sky's top colour bites a crescent out of the moon; at
            // dusk its alpha is 0 and the moon stays full.
            c.Circle(W * 0.8f + 10, H * 0.18f - 6, 22, Alpha(sky[0], scene == "night" ? 255 : 0));
        }
        else if (scene == "day")
        {
            using (var sun = Canvas.Radial(W * 0.18f, H * 0.16f, 70, 0xFFFFFFF0, 0x90FFF0A0, 0x00FFF0A0)) c.Sk.DrawCircle(W * 0.18f, H * 0.16f, 70, sun);
            for (int i = 0; i < 4; i++)
            {
                float x = 80 + i * 150 + rnd.Next(40), y = 40 + rnd.Next(60);
                for (int k = 0; k < 4; k++) c.Circle(x + k * 18, y + (k % 2) * 6, 16 + (k % 2) * 4, 0xE0FFFFFF);
            }
        }
        if (scene == "hall")
        {
            // a stone gate: the arch's dark opening, the wall's courses and two torches
            c.Fill(0, 0, W, H, 0xFF3A3440);
            // Even courses start at -30 and odd ones at 0, half a stone of 60 apart, so the joints
            // do not line up.
            for (int y = 0; y < H; y += 28)
                for (int x = (y / 28 % 2) * 30 - 30; x < W; x += 60) c.Round(x + 2, y + 2, 56, 24, 3, 0xFF4A4452);
            using (var arch = Canvas.RoundPath(W * 0.25f, H * 0.18f, W * 0.5f, H, W * 0.25f)) c.Path(arch, 0xFF120E18, Ink, 6);
            foreach (float tx in new[] { W * 0.16f, W * 0.84f })
            {
                using (var glow = Canvas.Radial(tx, H * 0.36f, 70, 0xB0FFB040, 0x40FF8020, 0x00FF8020)) c.Sk.DrawCircle(tx, H * 0.36f, 70, glow);
                c.Fill((int)tx - 4, (int)(H * 0.38f), 8, 40, 0xFF5A3A20);
                ShapeAt(c, Shape.Flame, tx, H * 0.34f, 14, Orange);
            }
            // The hall covers the whole canvas, so the hills, castle and land below are left out.
            return;
        }
        // far hills, a castle on them, the near land
        uint far = scene switch { "day" => 0xFF6A9AC8, "night" => 0xFF141C3C, _ => 0xFF3A2A5A };
        uint near = scene switch { "day" => 0xFF4A9A4A, "night" => 0xFF0C1428, _ => 0xFF20183A };
        using (var hills = Canvas.Poly(0, H * 0.62f, W * 0.2f, H * 0.5f, W * 0.42f, H * 0.58f, W * 0.66f, H * 0.46f, W * 0.86f, H * 0.55f, W, H * 0.5f, W, H, 0, H))
            c.Path(hills, far);
        float kx = W * 0.2f, ky = H * 0.5f;
        c.Fill((int)kx - 40, (int)ky - 50, 80, 50, Tint(far, -0.3f));
        // Three towers 40 apart; the middle one, with its roof, stands 14 higher. The windows are
        // lit in the scenes other than day.
        for (int t = 0; t < 3; t++)
        {
            float tx = kx - 40 + t * 40;
            c.Fill((int)tx - 8, (int)ky - 80 + (t == 1 ? -14 : 0), 16, 40, Tint(far, -0.3f));
            using var roof = Canvas.Poly(tx - 11, ky - 80 + (t == 1 ? -14 : 0), tx + 11, ky - 80 + (t == 1 ? -14 : 0), tx, ky - 100 + (t == 1 ? -14 : 0));
            c.Path(roof, Tint(far, -0.4f));
            if (scene != "day") c.Fill((int)tx - 2, (int)ky - 66, 4, 6, 0xFFFFD870);
        }
        using (var land = Canvas.Poly(0, H * 0.74f, W * 0.3f, H * 0.68f, W * 0.7f, H * 0.72f, W, H * 0.66f, W, H, 0, H))
        using (var g = Canvas.Vertical(H * 0.66f, H, Tint(near, 0.15f), near))
            c.Sk.DrawPath(land, g);
        // Painted after the land so that the warm light falls on it; the figures come later and
        // stand in front of the glow.
        if (scene == "night")
            using (var fire = Canvas.Radial(W * 0.5f, H * 0.95f, 160, 0x90FF9040, 0x30FF6020, 0x00FF6020)) c.Sk.DrawCircle(W * 0.5f, H * 0.95f, 160, fire);
    }
}
