using DataBuilder.Art;
using DataBuilder.State;
using Game;

namespace DataBuilder.Message;

/// <summary>
/// Draws the portrait sheets of the sample characters ("set1_NNN" for portrait NNN + 1): the portrait, its face,
/// blushing-face and mouth parts at the pattern places of the portrait tables, and the menu portrait; and the
/// sheet of message icons (key-wait mark, approach marker, balloons). Colours come from content/messages.
/// </summary>
public sealed class PortraitContributor : IAssetContributor
{
    public int Order => 60;

    public sealed record Look(int Portrait, string Who, uint Hair, uint Robe, uint Skin, int Style);

    public static List<Look> ReadLooks(string path)
    {
        var list = new List<Look>();
        int n = 0;
        foreach (string line in File.ReadAllLines(path))
        {
            n++;
            if (line.Length == 0 || line[0] == '#') continue;
            var c = line.Split('\t');
            if (c.Length != 6 || !int.TryParse(c[0], out int p) || p < 1 || p > 11 || !int.TryParse(c[5], out int st) || st < 0 || st > 3)
                throw new InvalidDataException($"{path}:{n}: expected portrait (1-11), who, three RRGGBB colours and a hair style 0-3");
            uint Col(string s) => uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v) && s.Length == 6
                ? 0xFF000000 | v : throw new InvalidDataException($"{path}:{n}: bad colour {s}");
            list.Add(new Look(p, c[1], Col(c[2]), Col(c[3]), Col(c[4]), st));
        }
        return list;
    }

    public void Build(AssetSink sink)
    {
        foreach (var look in ReadLooks(sink.ContentPath("messages/portraits.tsv")))
            ArchiveMembership.Add(sink, $"set1_{look.Portrait - 1:D3}", DrawSheet(look).Encode(), $"set1_{look.Portrait - 1:D3}.png");
        ArchiveMembership.Add(sink, "msg_icon", DrawIcons().Encode(), "msg_icon.png");
    }

    private const uint Ink = 0xFF2A1A14, White = 0xFFFFFFFF, Cheek = 0x90FF6A8A, Lip = 0xFFB0503C;

    /// <summary>Eye and mouth centres of a face row, in portrait coordinates.</summary>
    public static (int ex, int ey, int mx, int my) FaceAnchors(int row)
    {
        var f = gameSystem.FacePos[Math.Min(row, gameSystem.FacePos.Length - 1)];
        int ex = f[0] <= 1 ? 168 : f[0] + gameSystem.BUP_PART_W / 2;
        int ey = f[1] <= 1 ? 170 : f[1] + gameSystem.BUP_PART_H / 2;
        int mx = f[2] <= 1 ? ex : f[2] + gameSystem.BUP_PART_W / 2;
        int my = f[3] <= 1 ? ey + 60 : f[3] + gameSystem.BUP_PART_H / 2;
        return (ex, ey, mx, my);
    }

    public static Canvas DrawSheet(Look look)
    {
        var c = new Canvas(gameSystem.BUP_SHEET_W, gameSystem.BUP_SHEET_H);
        int row = look.Portrait - 1;
        var (ex, ey, mx, my) = FaceAnchors(row);
        DrawFigure(c, 0, 0, 1.0, look, ex, ey, mx, my, true);
        for (int k = 1; k <= 52; k++)
        {
            var (x, y, w, h) = gameSystem.BupSheetRect(k);
            int e = Array.IndexOf(gameSystem.FacePtnOfs, (short)k);
            c.Fill(x, y, w, h, look.Skin);
            if (e < 18) Eyes(c, x + w / 2, y + h / 2, e, false);
            else if (e < 36) Mouth(c, x + w / 2, y + h / 2, e - 18);
            else Eyes(c, x + w / 2, y + h / 2, e - 36, true);
        }
        var (mxp, myp, mw, mh) = gameSystem.BupSheetRect(53);
        DrawFigure(c, mxp, myp, mw / (double)gameSystem.BUP_PORTRAIT_W, look, ex, ey, mx, my, true);
        return c;
    }

    private static void DrawFigure(Canvas c, int ox, int oy, double s, Look look, int ex, int ey, int mx, int my, bool face)
    {
        double X(double v) => ox + v * s;
        double Y(double v) => oy + v * s;
        double hx = ex, hy = ey + 24, rx = 78, ry = 100;
        // shoulders and robe down to the bottom edge
        for (int j = (int)(hy + ry - 10); j < gameSystem.BUP_PORTRAIT_H; j++)
        {
            double half = 60 + (j - (hy + ry - 10)) * 0.9;
            half = Math.Min(half, 190);
            for (int i = (int)(hx - half); i <= (int)(hx + half); i++) c.Set((int)X(i), (int)Y(j), look.Robe);
        }
        c.Fill((int)X(hx - 26), (int)Y(hy + ry - 30), (int)(52 * s) + 1, (int)(40 * s) + 1, look.Skin);
        if (look.Style == 1) c.Ellipse(X(hx), Y(hy + 20), (rx + 18) * s, (ry + 40) * s, look.Hair);
        c.Ellipse(X(hx), Y(hy), rx * s, ry * s, look.Skin);
        switch (look.Style)
        {
            case 0: case 1: c.Ellipse(X(hx), Y(hy - 88), (rx + 6) * s, 50 * s, look.Hair); break;
            case 2: c.Ellipse(X(hx), Y(my + 46), rx * 0.8 * s, 36 * s, look.Hair); break;
            case 3: c.Ellipse(X(hx), Y(hy - 84), (rx + 10) * s, 56 * s, look.Hair); c.Fill((int)X(hx - rx - 10), (int)Y(hy - 52), (int)((2 * rx + 20) * s), (int)(14 * s) + 1, 0xFF909AA4); break;
        }
        if (!face) return;
        c.Ellipse(X(ex - 14), Y(ey), 6 * s, 7 * s, Ink);
        c.Ellipse(X(ex + 14), Y(ey), 6 * s, 7 * s, Ink);
        c.Line(X(mx - 10), Y(my), X(mx + 10), Y(my), 3 * s, Lip);
    }

    /// <summary>Eyes of a face type (kind = face type - 1): open, closed, happy, wide, angry, sad, in turn.</summary>
    private static void Eyes(Canvas c, int cx, int cy, int kind, bool blush)
    {
        if (blush) { c.Ellipse(cx - 22, cy + 10, 9, 5, Cheek); c.Ellipse(cx + 22, cy + 10, 9, 5, Cheek); }
        foreach (int side in new[] { -1, 1 })
        {
            int x = cx + 14 * side;
            switch (kind % 6)
            {
                case 0: c.Ellipse(x, cy, 6, 7, Ink); c.Ellipse(x + 2, cy - 2, 2, 2, White); break;
                case 1: c.Line(x - 7, cy, x + 7, cy, 3, Ink); break;
                case 2: c.Line(x - 7, cy + 2, x, cy - 4, 3, Ink); c.Line(x, cy - 4, x + 7, cy + 2, 3, Ink); break;
                case 3: c.Ellipse(x, cy, 8, 10, White); c.Ellipse(x, cy, 4, 5, Ink); break;
                case 4: c.Ellipse(x, cy + 2, 5, 5, Ink); c.Line(x - 8, cy - 8 - 3 * side, x + 8, cy - 8 + 3 * side, 3, Ink); break;
                default: c.Ellipse(x, cy + 2, 5, 5, Ink); c.Line(x - 8, cy - 8 + 3 * side, x + 8, cy - 8 - 3 * side, 3, Ink); break;
            }
        }
    }

    /// <summary>Mouths of a mouth type (kind = mouth type - 1): smile, open, flat, frown, grin, small, in turn.</summary>
    private static void Mouth(Canvas c, int cx, int cy, int kind)
    {
        switch (kind % 6)
        {
            case 0: c.Line(cx - 12, cy - 2, cx, cy + 4, 3, Lip); c.Line(cx, cy + 4, cx + 12, cy - 2, 3, Lip); break;
            case 1: c.Ellipse(cx, cy + 2, 9, 8, 0xFF7A2A2A); break;
            case 2: c.Line(cx - 10, cy, cx + 10, cy, 3, Lip); break;
            case 3: c.Line(cx - 12, cy + 4, cx, cy - 2, 3, Lip); c.Line(cx, cy - 2, cx + 12, cy + 4, 3, Lip); break;
            case 4: c.Ellipse(cx, cy, 15, 8, 0xFF7A2A2A); c.Fill(cx - 12, cy - 7, 24, 4, White); break;
            default: c.Ellipse(cx, cy, 4, 4, 0xFF7A2A2A); break;
        }
    }

    public static Canvas DrawIcons()
    {
        var c = new Canvas(288, 104);
        foreach (var r in gameSystem.MsgIconRects)
        {
            int p = r[0], x = r[1], y = r[2], w = r[3], h = r[4];
            switch (p)
            {
                case 582:
                    for (int j = 0; j < 16; j++) c.Fill(x + 4 + j, y + 4 + j / 2, w - 8 - 2 * j, 1, 0xFFFFE060);
                    break;
                case 588:
                    c.Ellipse(x + w / 2.0, y + 20, w / 2.0 - 1, 19, White);
                    c.Line(x + w / 2.0 - 4, y + 36, x + w / 2.0 - 10, y + 46, 5, White);
                    break;
                case >= 584 and <= 587:
                    c.Ellipse(x + w / 2.0, y + h / 2.0, w / 2.0 - 1, h / 2.0 - 1, 0xFFFFD040);
                    c.Fill(x + w / 2 - 2, y + h / 5, 4, h / 2, Ink);
                    c.Fill(x + w / 2 - 2, y + h * 3 / 4, 4, 3, Ink);
                    break;
                case 685:
                    for (int k = -1; k <= 1; k++) c.Ellipse(x + w / 2.0 + 12 * k, y + h / 2.0, 4, 4, Ink);
                    break;
                case 686:
                    c.Fill(x + w / 2 - 3, y + 6, 6, 20, 0xFFD02020);
                    c.Fill(x + w / 2 - 3, y + 30, 6, 6, 0xFFD02020);
                    break;
                case 687: case 688:
                {
                    uint col = p == 687 ? 0xFF2050D0 : 0xFF20A0E0;
                    c.Line(x + w / 2.0 - 8, y + 12, x + w / 2.0, y + 6, 5, col);
                    c.Line(x + w / 2.0, y + 6, x + w / 2.0 + 8, y + 12, 5, col);
                    c.Line(x + w / 2.0 + 8, y + 12, x + w / 2.0, y + 22, 5, col);
                    c.Fill(x + w / 2 - 2, y + 22, 5, 6, col);
                    c.Fill(x + w / 2 - 2, y + 31, 5, 5, col);
                    break;
                }
                case 689:
                    c.Ellipse(x + w / 2.0 - 6, y + 30, 6, 5, Ink);
                    c.Fill(x + w / 2, y + 8, 3, 22, Ink);
                    c.Line(x + w / 2.0 + 1, y + 8, x + w / 2.0 + 10, y + 14, 3, Ink);
                    break;
            }
        }
        return c;
    }
}
