using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Menu;

/// <summary>
/// What the last frame showed, read back from the headless picture: each sprite as the pattern it was cut from
/// with its place, and each run of letters as its text with its box. Letters are read from the headless font's
/// cells (every character has a cell of its own, a space an empty one), so a line reads back exactly as drawn;
/// a shadowed line reads twice, its shadow a pixel or two off. A line carries its first letter's colour, a sprite its
/// tint and opacity (0xRRGGBBAA).
/// </summary>
public sealed class MenuDrawn
{
    public readonly record struct Ptn(int P, float X, float Y, float W, float H, int Order = 0, uint Colour = 0);
    public readonly record struct Line(string S, float X0, float Y0, float X1, float Y1, int Order = 0, uint Colour = 0);

    public readonly List<Ptn> Ptns = new();
    public readonly List<Line> Lines = new();
    public readonly List<ScreenQuads.Quad> Quads;

    private MenuDrawn(HeadlessRunner run)
    {
        var gs = run.Game;
        var app = run.App;
        Quads = ScreenQuads.Of(run);
        // the patterns by the slot and sheet rectangle they cut
        var byRect = new Dictionary<(int, int, int, int, int), int>();
        for (int p = app.all_ptn.Length / 4 - 1; p >= 0; p--)
        {
            int slot = app.all_idx[p];
            if ((uint)slot >= 256 || app.all_ptn[4 * p + 2] <= 0) continue;
            byRect[(slot, app.all_ptn[4 * p], app.all_ptn[4 * p + 1], app.all_ptn[4 * p + 2], app.all_ptn[4 * p + 3])] = p;
        }
        var font = ((HeadlessGraphics)run.Platform.Graphics).Font!;
        // the font's cells by their left edge, each with its row and character
        var byCell = new Dictionary<int, List<(float y, char c)>>();
        for (int c = 33; c < 65536; c++)
        {
            int g = font.Find((char)c);
            if (g < 0) continue;
            int kx = (int)Math.Round(font.Ux[g] * font.Width);
            if (!byCell.TryGetValue(kx, out var col)) byCell[kx] = col = new();
            col.Add((Math.Min(font.Uy[g], font.Uy[g] + font.Uh[g]) * font.Height, (char)c));
        }
        char Letter(ScreenQuads.Quad q)
        {
            if (q.SheetW == 0 && q.SheetH == 0) return ' ';
            if (!byCell.TryGetValue((int)Math.Round(q.SheetX * font.Width), out var col)) return '\uFFFD';
            float y = q.SheetY * font.Height;
            var best = col.OrderBy(e => Math.Abs(e.y - y)).First();
            return Math.Abs(best.y - y) < 2 ? best.c : '\uFFFD';
        }
        var text = new System.Text.StringBuilder();
        float lx0 = 0, ly0 = 0, lx1 = 0, ly1 = 0, lastX = 0;
        int order = 0, lineOrder = 0;
        uint colour = 0;
        void Flush()
        {
            if (text.Length > 0) Lines.Add(new Line(text.ToString(), lx0, ly0, lx1, ly1, lineOrder, colour));
            text.Clear();
        }
        foreach (var q in Quads)
        {
            order++;
            if (!q.Font)
            {
                Flush();
                // the sheet's rows may run either way up
                float top = gs.tex_height[q.Slot] - q.SheetY - q.SheetH;
                var key = (q.Slot, (int)Math.Round(q.SheetX), (int)Math.Round(top), (int)Math.Round(q.SheetW), (int)Math.Round(q.SheetH));
                if (!byRect.TryGetValue(key, out int p)) byRect.TryGetValue(key with { Item3 = (int)Math.Round(q.SheetY) }, out p);
                if (p > 0) Ptns.Add(new Ptn(p, q.X0, q.Y0, q.X1 - q.X0, q.Y1 - q.Y0, order, q.Colour));
                continue;
            }
            char ch = Letter(q);
            float h = ch == ' ' ? ly1 - ly0 : q.Y1 - q.Y0;
            bool next = text.Length > 0 && Math.Abs(q.Y0 - ly0) < 0.01f && q.X0 >= lastX - 0.01f && q.X0 - lx1 < h * 1.5f;
            if (!next) { Flush(); lx0 = q.X0; ly0 = q.Y0; ly1 = ch == ' ' ? q.Y0 + 1 : q.Y1; lx1 = q.X1; lineOrder = order; colour = q.Colour; }
            text.Append(ch);
            lx1 = Math.Max(lx1, q.X1);
            lastX = q.X0;
        }
        Flush();
    }

    public static MenuDrawn Of(HeadlessRunner run) => new(run);

    /// <summary>The sprites of pattern p.</summary>
    public IEnumerable<Ptn> Of(int p) => Ptns.Where(t => t.P == p);

    /// <summary>The sprite of pattern p at (x, y), to half a pixel, or null.</summary>
    public Ptn? At(int p, float x, float y) => Ptns.Where(t => t.P == p && Math.Abs(t.X - x) < 0.6f && Math.Abs(t.Y - y) < 0.6f).Cast<Ptn?>().FirstOrDefault();

    /// <summary>True when pattern p stands at (x, y), to half a pixel.</summary>
    public bool Has(int p, float x, float y) => Ptns.Any(t => t.P == p && Math.Abs(t.X - x) < 0.6f && Math.Abs(t.Y - y) < 0.6f);

    /// <summary>The line whose text starts near (x, y) (letters start a pixel or so right of the pen and a few
    /// pixels under the y asked), or null.</summary>
    public Line? LineAt(float x, float y) =>
        Lines.Where(l => Math.Abs(l.X0 - x) <= 3 && l.Y0 >= y - 1 && l.Y0 <= y + 6).OrderBy(l => Math.Abs(l.X0 - x)).Cast<Line?>().FirstOrDefault();

    /// <summary>The number drawn in digit images whose last digit stands at (x, y): the digits of pattern set
    /// first..first + 9 going left 8 pixels at a time; -1 when none stands there.</summary>
    public long NumberAt(int first, float x, float y, int step = 8)
    {
        long v = 0, mul = 1;
        int n = 0;
        for (float at = x; ; at -= step, n++)
        {
            var d = Ptns.Where(t => t.P >= first && t.P <= first + 9 && Math.Abs(t.X - at) < 0.6f && Math.Abs(t.Y - y) < 0.6f).ToList();
            if (d.Count == 0) break;
            v += (d[0].P - first) * mul;
            mul *= 10;
        }
        return n == 0 ? -1 : v;
    }
}
