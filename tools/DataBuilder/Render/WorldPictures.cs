using DataBuilder.Art;
using Game;
using SkiaSharp;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The three world pictures "set_026" to "set_028" (world 0 the green lowlands, 1 the ember wastes, 2 the frost
/// heights), 470 x 470 each, drawn at (440, 78) of the world map. The land is grown around the markers of the
/// areas that lie in that world (the marker tables of the world map), so every marker stands on land; roads join
/// the areas, with hills, woods and peaks scattered over the land and waves over the sea.
/// </summary>
public static class WorldPictures
{
    public const int W = 470, H = 470, FIRST = 26;

    public sealed record Scheme(uint Sea0, uint Sea1, uint Shallow, uint Land0, uint Land1, uint Coast, uint Road, uint Tree, uint Peak, uint Snow);

    public static readonly Scheme[] Schemes =
    {
        new(0xFF1C4F86, 0xFF0E2C58, 0x905FA8D8, 0xFF8CC46A, 0xFF5E9A48, 0xFF3E5A2A, 0xFFE6D3A0, 0xFF2F6B34, 0xFF8A7A64, 0xFFF4F1E8),
        new(0xFF3A1E2E, 0xFF1C0E1C, 0x90B0584A, 0xFFD9A866, 0xFFB07440, 0xFF5A3420, 0xFFF2DCA8, 0xFF7A5A2A, 0xFF6E4A38, 0xFFFF9A4A),
        new(0xFF2A4C7A, 0xFF142A4E, 0x90A8D8F0, 0xFFE8F0F6, 0xFFB8CCE0, 0xFF5A7290, 0xFF8AA0BA, 0xFF4A6A7A, 0xFF8494AA, 0xFFFFFFFF),
    };

    /// <summary>The marker centres of the areas in world w (a marker is drawn at 60 % from its table position, about 28 pixels square).</summary>
    public static List<SKPoint> Markers(int w)
    {
        var pts = new List<SKPoint>();
        for (int a = 0; a < gameSystem.mapKaisouTbl.Length && a * 3 + 1 < gameSystem.world_point_tbl.Length; a++)
        {
            int x = gameSystem.world_point_tbl[a * 3], y = gameSystem.world_point_tbl[a * 3 + 1];
            if (gameSystem.mapKaisouTbl[a] != w || x < 0 || y < 0 || (x <= 10 && y <= 10)) continue;
            var p = new SKPoint(x + 14, y + 14);
            if (!pts.Contains(p)) pts.Add(p);
        }
        return pts;
    }

    public static Canvas World(int w)
    {
        var s = Schemes[w];
        var c = new Canvas(W, H);
        using (var sea = Canvas.Radial(W / 2f, H / 2f, W * 0.75f, s.Sea0, s.Sea1)) c.Sk.DrawRect(0, 0, W, H, sea);
        var rnd = new Random(1000 + w);
        var pts = Markers(w);

        // the land: blobs round the markers, joined along a road to the nearest earlier marker
        using var lb = new SKPathBuilder();
        var roads = new List<(SKPoint, SKPoint)>();
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            lb.AddCircle(p.X, p.Y, 58 + rnd.Next(18));
            for (int k = 0; k < 3; k++) lb.AddCircle(p.X + rnd.Next(-50, 51), p.Y + rnd.Next(-50, 51), 30 + rnd.Next(22));
            if (i == 0) continue;
            var q = pts.Take(i).OrderBy(o => (o.X - p.X) * (o.X - p.X) + (o.Y - p.Y) * (o.Y - p.Y)).First();
            roads.Add((q, p));
            for (int t = 1; t < 8; t++)
            {
                float f = t / 8f;
                lb.AddCircle(q.X + (p.X - q.X) * f, q.Y + (p.Y - q.Y) * f, 36);
            }
        }
        using var land = lb.Detach();
        using var coast = land.Simplify() ?? new SKPath(land);
        using (var shallow = new SKPaint { IsAntialias = true, Color = Canvas.C(s.Shallow), Style = SKPaintStyle.Stroke, StrokeWidth = 22, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.Sk.DrawPath(coast, shallow);
        // waves over the open sea
        for (int i = 0; i < 70; i++)
        {
            float x = rnd.Next(W), y = rnd.Next(H);
            if (coast.Contains(x, y) || coast.Contains(x, y + 14)) continue;
            using var wb = new SKPathBuilder();
            wb.MoveTo(x - 7, y); wb.QuadTo(x - 3.5f, y - 4, x, y); wb.QuadTo(x + 3.5f, y - 4, x + 7, y);
            using var wave = wb.Detach();
            using var wp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = Canvas.C(Alpha(0xFFFFFFFF, 90)) };
            c.Sk.DrawPath(wave, wp);
        }
        c.Shadow(coast, 3, 4, 4, 0x70000000);
        using (var fill = Canvas.Radial(W / 2f, H / 2f - 40, W * 0.7f, s.Land0, s.Land1)) c.Sk.DrawPath(coast, fill);
        using (var edge = Canvas.Paint(s.Coast, true, 3)) c.Sk.DrawPath(coast, edge);

        // roads, dashed
        using (var road = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = Canvas.C(s.Road), PathEffect = SKPathEffect.CreateDash(new[] { 7f, 5f }, 0) })
            foreach (var (a, b) in roads)
            {
                using var rb = new SKPathBuilder();
                rb.MoveTo(a.X, a.Y); rb.QuadTo((a.X + b.X) / 2 + (b.Y - a.Y) * 0.15f, (a.Y + b.Y) / 2 - (b.X - a.X) * 0.15f, b.X, b.Y);
                using var rp = rb.Detach();
                c.Sk.DrawPath(rp, road);
            }

        // woods and peaks on the land, clear of the markers
        for (int i = 0; i < 160; i++)
        {
            float x = rnd.Next(12, W - 12), y = rnd.Next(16, H - 8);
            if (!coast.Contains(x, y) || !coast.Contains(x, y - 14) || pts.Any(p => Math.Abs(p.X - x) < 34 && Math.Abs(p.Y - y) < 34)) continue;
            if (i % 3 == 0) Peak(c, x, y, 11 + rnd.Next(6), s);
            else Tree(c, x, y, 5 + rnd.Next(3), s);
        }

        // the compass and the frame
        Compass(c, W - 40, H - 40, s);
        using (var vignette = Canvas.Radial(W / 2f, H / 2f, W * 0.72f, 0x00000000, 0x00000000, 0x60000000)) c.Sk.DrawRect(0, 0, W, H, vignette);
        c.RoundStroke(2, 2, W - 4, H - 4, 10, 4, 0xFFD8B25A);
        c.RoundStroke(7, 7, W - 14, H - 14, 7, 1.5f, 0xA0F2DCA0);
        return c;
    }

    private static void Tree(Canvas c, float x, float y, float r, Scheme s)
    {
        c.Line(x, y, x, y - r, 2, 0xFF4A3222);
        c.Path(Canvas.Poly(x - r, y - r * 0.6f, x + r, y - r * 0.6f, x, y - r * 2.8f), s.Tree, Tint(s.Tree, -0.4f), 1);
    }

    private static void Peak(Canvas c, float x, float y, float h, Scheme s)
    {
        c.Path(Canvas.Poly(x - h, y, x + h, y, x, y - h * 1.3f), s.Peak, Tint(s.Peak, -0.5f), 1.2f);
        c.Path(Canvas.Poly(x - h * 0.35f, y - h * 0.85f, x + h * 0.35f, y - h * 0.85f, x, y - h * 1.3f), s.Snow, 0, 0);
    }

    private static void Compass(Canvas c, float x, float y, Scheme s)
    {
        c.Circle(x, y, 22, 0x90101830);
        c.Ring(x, y, 22, 2, 0xFFD8B25A);
        c.Path(Canvas.Poly(x, y - 19, x + 5, y, x, y + 19, x - 5, y), 0xFFF2DCA0, 0xFF6A4A20, 1);
        c.Path(Canvas.Poly(x, y - 19, x + 5, y, x - 5, y), 0xFFD04030, 0, 0);
        c.Text("N", x, y - 25, 11, 0xFFF2DCA0, 1, 0xFF101830, 2);
    }
}
