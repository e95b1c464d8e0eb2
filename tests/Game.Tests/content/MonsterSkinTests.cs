using System.Text.RegularExpressions;
using DataBuilder;
using DataBuilder.Models;
using Game.Platform.Headless;
using SkiaSharp;

namespace Game.Tests.Content;

/// <summary>
/// The monsters' colour variants as the data builder paints them (mon/monNNpC), measured on the pictures: every
/// two colours a model's monster rows use are told apart at a glance, no colour is a flat picture, and a colour
/// whose name or element says fire, water or earth reads so.
/// </summary>
public class MonsterSkinTests
{
    /// <summary>
    /// Two colours of one model stand at least this far apart: the CIE 1976 Delta E between the pictures' mean
    /// colours in CIELAB. Under 10 two pictures read as one colour a shade lighter or darker; past 20 they are two
    /// colours side by side (a red and an orange, a sky blue and a teal, a grey and a steel blue).
    /// </summary>
    private const double Apart = 20;

    private static readonly Lazy<gameSystem> s_game = new(() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game);
    private static readonly Lazy<SortedDictionary<string, byte[]>> s_skins = new(() => MonsterSkins.All(new AssetSink(ModelContent())));

    private static string ModelContent()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(p, "models", "models.tsv"))) return p;
        }
        throw new DirectoryNotFoundException("content");
    }

    private sealed record Row(int Monster, int Model, int Colour, int Element, string Name, string Texture);

    /// <summary>Every row of the monster table, placeholders too: each colour a model's rows use is built.</summary>
    private static List<Row> Rows()
    {
        var g = s_game.Value;
        var rows = new List<Row>();
        for (int m = 0; m < g.monster_dat_tbl2.Length; m++)
        {
            var d = g.monster_dat_tbl2[m];
            if (d == null || d[3] == 0) continue;   // no row
            int img = d[0] & 255, col = d[0] >> 8;
            rows.Add(new Row(m, img, col, d[4], g.monster_name_tbl[m] ?? "", $"mon/mon{g.chgTexChk(img):00}p{col}.png"));
        }
        Assert.True(rows.Count > 250);
        return rows;
    }

    private readonly record struct Lab(double L, double A, double B)
    {
        public double Distance(Lab o) => Math.Sqrt((L - o.L) * (L - o.L) + (A - o.A) * (A - o.A) + (B - o.B) * (B - o.B));

        public static Lab Of(double r, double g, double b)
        {
            static double Lin(double v) { v /= 255; return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4); }
            static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
            double R = Lin(r), G = Lin(g), B = Lin(b);
            double x = F((0.4124 * R + 0.3576 * G + 0.1805 * B) / 0.95047), y = F(0.2126 * R + 0.7152 * G + 0.0722 * B), z = F((0.0193 * R + 0.1192 * G + 0.9505 * B) / 1.08883);
            return new Lab(116 * y - 16, 500 * (x - y), 200 * (y - z));
        }
    }

    /// <summary>A picture's mean colour (sRGB and CIELAB) and its pixels in CIELAB, rows first.</summary>
    private sealed record Picture(double R, double G, double B, Lab Mean, Lab[,] Pixels);

    private static readonly Dictionary<string, Picture> s_pictures = new();

    private static Picture Measure(string texture)
    {
        lock (s_pictures)
        {
            if (s_pictures.TryGetValue(texture, out var had)) return had;
            Assert.True(s_skins.Value.TryGetValue(texture, out var png), $"no texture {texture}");
            using var bmp = SKBitmap.Decode(png);
            var px = new Lab[bmp.Height, bmp.Width];
            double r = 0, g = 0, b = 0;
            for (int y = 0; y < bmp.Height; y++)
                for (int x = 0; x < bmp.Width; x++)
                {
                    var p = bmp.GetPixel(x, y);
                    r += p.Red; g += p.Green; b += p.Blue;
                    px[y, x] = Lab.Of(p.Red, p.Green, p.Blue);
                }
            int n = bmp.Width * bmp.Height;
            return s_pictures[texture] = new Picture(r / n, g / n, b / n, Lab.Of(r / n, g / n, b / n), px);
        }
    }

    private static string Who(IEnumerable<Row> rows) => string.Join(", ", rows.Select(r => r.Name.Length > 0 ? $"{r.Monster} {r.Name}" : $"{r.Monster}"));

    [Fact]
    public void Every_two_colours_a_model_s_monsters_use_are_told_apart_at_a_glance()
    {
        var close = new List<string>();
        foreach (var model in Rows().GroupBy(r => r.Model))
        {
            var colours = model.GroupBy(r => r.Colour).OrderBy(c => c.Key).ToList();
            for (int i = 0; i < colours.Count; i++)
                for (int j = i + 1; j < colours.Count; j++)
                {
                    var (a, b) = (colours[i].First(), colours[j].First());
                    double d = Measure(a.Texture).Mean.Distance(Measure(b.Texture).Mean);
                    if (d < Apart)
                        close.Add($"model {model.Key}: colour {a.Colour} ({Who(colours[i])}) and {b.Colour} ({Who(colours[j])}) stand {d:0.0} apart");
                }
        }
        Assert.True(close.Count == 0, $"{close.Count} pairs under Delta E {Apart}:\n" + string.Join("\n", close));
    }

    /// <summary>
    /// Lit from the top (the rows under a golem's crown band lighter than the bottom rows) and with a pattern over
    /// the light: the pixels stray from the picture's top-to-bottom run of colour (a straight line through its rows'
    /// mean colours), so the hide is no flat wash of one colour.
    /// </summary>
    [Fact]
    public void No_colour_a_monster_uses_is_a_flat_picture_each_keeps_its_light_and_its_pattern()
    {
        var flat = new List<string>();
        foreach (var tex in Rows().GroupBy(r => r.Texture))
        {
            var px = Measure(tex.Key).Pixels;
            int h = px.GetLength(0), w = px.GetLength(1);
            double Band(int from, int to) { double s = 0; for (int y = from; y < to; y++) for (int x = 0; x < w; x++) s += px[y, x].L; return s / ((to - from) * w); }
            double lit = Band(h * 16 / 100, h * 40 / 100) - Band(h * 76 / 100, h);
            var rows = Enumerable.Range(0, h).Select(y =>
            {
                var row = Enumerable.Range(0, w).Select(x => px[y, x]).ToList();
                return new Lab(row.Average(p => p.L), row.Average(p => p.A), row.Average(p => p.B));
            }).ToArray();
            double my = (h - 1) / 2.0, yy = Enumerable.Range(0, h).Sum(y => (y - my) * (y - my));
            (double mean, double slope) Fit(Func<Lab, double> ch)
            {
                double m = rows.Average(ch);
                return (m, Enumerable.Range(0, h).Sum(y => (y - my) * (ch(rows[y]) - m)) / yy);
            }
            var (fl, fa, fb) = (Fit(p => p.L), Fit(p => p.A), Fit(p => p.B));
            double stray = 0;
            for (int y = 0; y < h; y++)
            {
                var run = new Lab(fl.mean + fl.slope * (y - my), fa.mean + fa.slope * (y - my), fb.mean + fb.slope * (y - my));
                for (int x = 0; x < w; x++) stray += Math.Pow(px[y, x].Distance(run), 2);
            }
            stray = Math.Sqrt(stray / (w * h));
            if (lit < 2 || stray < 2)
                flat.Add($"{tex.Key} ({Who(tex)}): its top {lit:0.0} lighter than its bottom, its pattern {stray:0.0} off the light");
        }
        Assert.True(flat.Count == 0, string.Join("\n", flat));
    }

    private static readonly string[] s_fireWords = { "Fire", "Flame", "Scorching", "Magma", "Lava", "Crimson", "Burning", "Salamander" };
    private static readonly string[] s_waterWords = { "Water", "Ice", "Snow", "Frost", "Chilly", "Sea", "Frozen" };

    private static bool Named(string name, string[] words) => words.Any(w => Regex.IsMatch(name, $@"\b{w}\b"));

    /// <summary>
    /// A name with a fire word reads warm and one with a water word cold, whichever colour of its model it has;
    /// a name without a word for its look reads as its element: fire warm, water cold, earth a brown, ochre or olive.
    /// </summary>
    [Fact]
    public void A_colour_whose_name_or_element_says_fire_water_or_earth_reads_so()
    {
        var tints = MonsterSkins.ReadTints(Path.Combine(ModelContent(), "models", "variant_tints.tsv"));
        var wrong = new List<string>();
        foreach (var r in Rows().Where(r => r.Name.Length > 0))
        {
            int says = Named(r.Name, s_fireWords) ? 1 : Named(r.Name, s_waterWords) ? 2 : MonsterSkins.Of(r.Name, tints) == null ? r.Element : 0;
            if (says == 0) continue;
            var p = Measure(r.Texture);
            bool reads = says switch
            {
                1 => p.R >= p.B + 60 && p.R >= p.G,
                2 => p.B >= p.R + 20,
                _ => p.R >= p.B + 20 && p.G >= p.B + 5 && p.R - p.B <= 130,
            };
            if (!reads) wrong.Add($"{r.Monster} {r.Name} (element {r.Element}, {r.Texture}): mean colour {p.R:0}/{p.G:0}/{p.B:0} does not read {(says == 1 ? "warm" : says == 2 ? "cold" : "earthy")}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// A Silver name reads silver on every model, also where its model's other colours crowd the pale greys (the
    /// Silver Wolf beside a Snow, a Metal and a Dire Wolf): a light grey, no channel far from the others.
    /// </summary>
    [Fact]
    public void A_silver_name_reads_a_light_grey()
    {
        var wrong = new List<string>();
        var silver = Rows().Where(r => Regex.IsMatch(r.Name, @"\bSilver\b")).ToList();
        Assert.NotEmpty(silver);
        foreach (var r in silver)
        {
            var p = Measure(r.Texture);
            double hi = Math.Max(p.R, Math.Max(p.G, p.B)), lo = Math.Min(p.R, Math.Min(p.G, p.B));
            if (lo < 160 || hi - lo > 32) wrong.Add($"{r.Monster} {r.Name} ({r.Texture}): mean colour {p.R:0}/{p.G:0}/{p.B:0} is not a light grey");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("none\tF2EAD8\nfire\tFF7050\nwater\t70A8F0\nearth\tC8A070\nsky\t88B0F0\n", ":6:")]     // no such element
    [InlineData("none\tF2EAD8\nfire\tFF7050\nwater\t70A8F0\nfire\tC8A070\n", ":5:")]                  // an element given twice
    [InlineData("none\tF2EAD8\nfire\tFF7050\tF80\nwater\t70A8F0\nearth\tC8A070\n", ":3:")]           // a colour not RRGGBB
    [InlineData("none\tF2EAD8\nfire\nwater\t70A8F0\nearth\tC8A070\n", ":3:")]                          // a row without washes
    [InlineData("none\tF2EAD8\nfire\tFF7050\nwater\t70A8F0\n", "no row for the element earth")]
    public void A_broken_palette_names_its_file_and_line_or_the_element_it_lacks(string rows, string said)
    {
        var path = Path.Combine(Path.GetTempPath(), "montex-palette" + Guid.NewGuid().ToString("N") + ".tsv");
        File.WriteAllText(path, "# palette\n" + rows);
        try
        {
            var ex = Assert.Throws<InvalidDataException>(() => MonsterSkins.ReadPalette(path));
            Assert.Contains(path, ex.Message);
            Assert.Contains(said, ex.Message);
        }
        finally { File.Delete(path); }
    }
}
