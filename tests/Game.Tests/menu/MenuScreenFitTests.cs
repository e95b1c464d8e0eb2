using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>
/// Every line and label of every menu screen against the window it is written on, in both languages. A window is
/// read back from the picture as the run of frame pieces drawn one after another that touch each other (a plate's
/// caps and middle, a panel's corners and edges); the window a line is written on is the last one drawn under its
/// first letter. The line must stay inside that window, and must not run onto the edge of a window drawn over it.
/// </summary>
public class MenuScreenFitTests
{
    public static readonly TheoryData<string, int> Screens = new();

    static MenuScreenFitTests()
    {
        foreach (var s in new[]
                 {
                     "menu", "items", "system", "save", "load", "options", "keylayout", "charmenu", "status", "skills",
                     "passives", "strategy", "tactics", "equip", "equip-list", "name", "quests", "info", "missions",
                     "charts", "wall", "bestiary", "help", "helppage", "skillswall", "wall-list", "shop", "lure",
                 })
            foreach (int l in new[] { 0, 1 }) Screens.Add(s, l);
    }

    private readonly record struct Box(float X0, float Y0, float X1, float Y1, int First, int Last)
    {
        public bool Holds(float x, float y) => x >= X0 && x <= X1 && y >= Y0 && y <= Y1;
        public bool Contains(MenuDrawn.Line l, float tol) => l.X0 >= X0 - tol && l.X1 <= X1 + tol && l.Y0 >= Y0 - tol && l.Y1 <= Y1 + tol;
        public bool Meets(MenuDrawn.Line l) => l.X0 < X1 - 0.5f && X0 < l.X1 - 0.5f && l.Y0 < Y1 - 0.5f && Y0 < l.Y1 - 0.5f;
    }

    /// <summary>The window skins of the system sheet: panels, plates, bars, tabs and small windows (the selection
    /// frame's outline pieces, 477 to 492, are no surface).</summary>
    private static bool Skin(int p) => p is >= 415 and <= 476 or 734 or 735 or 736 or 742 or 781 or >= 856 and <= 858;

    private static List<Box> Windows(MenuDrawn d)
    {
        var boxes = new List<Box>();
        Box? cur = null;
        int last = -10;
        foreach (var p in d.Ptns.OrderBy(p => p.Order))
        {
            if (!Skin(p.P)) { last = -10; continue; }
            var b = new Box(p.X, p.Y, p.X + p.W, p.Y + p.H, p.Order, p.Order);
            bool touches = cur is { } c && p.Order == last + 1 && b.X0 <= c.X1 + 2 && c.X0 <= b.X1 + 2 && b.Y0 <= c.Y1 + 2 && c.Y0 <= b.Y1 + 2;
            if (touches) cur = new Box(Math.Min(cur!.Value.X0, b.X0), Math.Min(cur.Value.Y0, b.Y0), Math.Max(cur.Value.X1, b.X1), Math.Max(cur.Value.Y1, b.Y1), cur.Value.First, p.Order);
            else
            {
                if (cur != null) boxes.Add(cur.Value);
                cur = b;
            }
            last = p.Order;
        }
        if (cur != null) boxes.Add(cur.Value);
        return boxes;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_line_stays_inside_the_window_it_is_written_on(string scene, int language)
    {
        var faults = LinesOutOfTheirWindows(Drawn(scene, language));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Each line that leaves the screen, runs out of the window it is written on or onto the edge of a
    /// window drawn over its own.</summary>
    internal static List<string> LinesOutOfTheirWindows(MenuDrawn d)
    {
        var windows = Windows(d);
        var faults = new List<string>();
        foreach (var l in d.Lines)
        {
            if (l.S.Trim().Length == 0) continue;
            if (l.X0 < -0.5f || l.X1 > 960.5f || l.Y0 < -0.5f || l.Y1 > 640.5f) { faults.Add($"\"{l.S}\" leaves the screen"); continue; }
            float px = l.X0 + 2, py = (l.Y0 + l.Y1) / 2;
            var under = windows.Where(w => w.Last < l.Order && w.Holds(px, py)).ToList();
            if (under.Count == 0) continue;                   // written on the backdrop
            var surface = under.MaxBy(w => w.Last);
            if (!surface.Contains(l, 1))
                faults.Add($"\"{l.S}\" ({l.X0:0},{l.Y0:0}-{l.X1:0},{l.Y1:0}) runs out of its window ({surface.X0:0},{surface.Y0:0}-{surface.X1:0},{surface.Y1:0})");
            foreach (var w in windows)
                if (w.First > surface.Last && w.Last < l.Order && w.Meets(l) && !w.Contains(l, 1))
                    faults.Add($"\"{l.S}\" ({l.X0:0},{l.Y0:0}-{l.X1:0},{l.Y1:0}) runs onto the edge of a window over its own ({w.X0:0},{w.Y0:0}-{w.X1:0},{w.Y1:0})");
        }
        return faults;
    }

    /// <summary>A header band (the plate of pieces 429 to 431) holds the lines written over it: every line centred
    /// on the band and starting within the band's height of its top stands inside it.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_header_band_holds_its_lines(string scene, int language)
    {
        var d = Drawn(scene, language);
        var faults = new List<string>();
        foreach (var band in Windows(d).Where(w => d.Ptns.Any(p => p.P == 430 && p.Order >= w.First && p.Order <= w.Last)))
            foreach (var l in d.Lines.Where(l => l.Order > band.Last && l.S.Trim().Length > 0))
            {
                float cx = (l.X0 + l.X1) / 2;
                if (cx < band.X0 || cx > band.X1 || l.Y0 < band.Y0 - 4 || l.Y0 > band.Y0 + 56) continue;
                if (!band.Contains(l, 1)) faults.Add($"\"{l.S}\" ({l.X0:0},{l.Y0:0}-{l.X1:0},{l.Y1:0}) is not inside its band ({band.X0:0},{band.Y0:0}-{band.X1:0},{band.Y1:0})");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>No picture drawn after a line covers it (windows drawn over a screen, as a notice is, and the
    /// selection frame's outline aside), and the camera button stands clear of the header bands.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void No_picture_covers_a_line_and_the_camera_clears_the_bands(string scene, int language)
    {
        var d = Drawn(scene, language);
        var faults = LinesCoveredByPictures(d);
        foreach (var cam in d.Of(664))
            foreach (var band in d.Ptns.Where(p => p.P is >= 429 and <= 431))
                if (cam.X < band.X + band.W && band.X < cam.X + cam.W && cam.Y < band.Y + band.H && band.Y < cam.Y + cam.H)
                    faults.Add($"the camera button ({cam.X:0},{cam.Y:0} {cam.W:0}x{cam.H:0}) stands over a header band ({band.X:0},{band.Y:0})");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Each line that runs under the edge of a window drawn after it (a button of the row beside a label):
    /// a window drawn over the whole line, as a notice is, hides it on purpose and is no fault.</summary>
    internal static List<string> LinesUnderLaterWindows(MenuDrawn d)
    {
        var windows = Windows(d);
        var faults = new List<string>();
        foreach (var l in d.Lines.Where(l => l.S.Trim().Length > 0))
            foreach (var w in windows.Where(w => w.First > l.Order && w.Meets(l) && !w.Contains(l, 1)))
                faults.Add($"\"{l.S}\" ({l.X0:0},{l.Y0:0}-{l.X1:0},{l.Y1:0}) runs under the edge of a window drawn after it ({w.X0:0},{w.Y0:0}-{w.X1:0},{w.Y1:0})");
        return faults;
    }

    /// <summary>Each line a picture drawn after it covers (windows drawn over a screen, as a notice is, and the
    /// selection frame's outline aside).</summary>
    internal static List<string> LinesCoveredByPictures(MenuDrawn d)
    {
        var faults = new List<string>();
        foreach (var l in d.Lines.Where(l => l.S.Trim().Length > 0))
            foreach (var p in d.Ptns.Where(p => p.Order > l.Order && !Skin(p.P) && p.P is (< 477 or > 492) and not 770))
                if (l.X0 < p.X + p.W - 1 && p.X < l.X1 - 1 && l.Y0 < p.Y + p.H - 1 && p.Y < l.Y1 - 1)
                    faults.Add($"pattern {p.P} ({p.X:0},{p.Y:0} {p.W:0}x{p.H:0}) covers \"{l.S}\" ({l.X0:0},{l.Y0:0}-{l.X1:0},{l.Y1:0})");
        return faults;
    }

    private static MenuDrawn Drawn(string scene, int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = scene } });
        run.Run(60);
        return MenuDrawn.Of(run);
    }
}

/// <summary>Pictures that share a button or a plate with figures and words stand clear of each other.</summary>
public class MenuPictureFitTests
{
    private static MenuDrawn Drawn(string scene, int language, Action<HeadlessRunner>? set = null)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = scene } });
        run.Run(40);
        if (set != null) { set(run); run.Run(3); }
        return MenuDrawn.Of(run);
    }

    private static bool Overlap(MenuDrawn.Ptn a, MenuDrawn.Ptn b) => a.X < b.X + b.W - 0.5f && b.X < a.X + a.W - 0.5f && a.Y < b.Y + b.H - 0.5f && b.Y < a.Y + a.H - 0.5f;

    /// <summary>The bestiary's area-jump button and the options' return-to-title button: the picture above, the
    /// word under it, not one over the other.</summary>
    [Theory]
    [InlineData("bestiary", 860, 862, 0)]
    [InlineData("bestiary", 860, 862, 1)]
    [InlineData("options", 630, 894, 0)]
    [InlineData("options", 630, 894, 1)]
    public void A_button_s_picture_and_its_word_do_not_overlap(string scene, int picture, int word, int language)
    {
        var d = Drawn(scene, language);
        var w = d.Of(word).Single(t => t.Y > 520);
        // the button's picture is the one standing over its word (the screen's back button uses the same picture)
        var p = d.Of(picture).Single(t => t.Y > 520 && t.X < w.X + w.W && w.X < t.X + t.W);
        Assert.False(Overlap(p, w), $"{picture} at {p.X},{p.Y} {p.W}x{p.H} meets {word} at {w.X},{w.Y} {w.W}x{w.H}");
        Assert.True(w.Y + w.H <= 604, "the word stays on its button");
    }

    /// <summary>A four-digit HP ends where the status block's figures end and leaves its label clear.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_four_digit_hp_leaves_its_label_clear(int language)
    {
        var d = Drawn("skills", language, r => { r.App.scr_hensu[555] = 1320; r.App.scr_hensu[1276] = 0; });
        var label = d.Of(822).First();
        var digits = d.Ptns.Where(p => p.P is >= 530 and <= 539 && Math.Abs(p.Y - label.Y) < 1 && p.X > label.X - 40 && p.X < label.X + 100).ToList();
        Assert.Equal(4, digits.Count);
        Assert.All(digits, t => Assert.False(Overlap(t, label), $"a digit at {t.X} meets the label ending at {label.X + label.W}"));
        Assert.Equal(label.X - 94 + 159, digits.Max(t => t.X));
    }

    /// <summary>The equipment screen's weapon row keeps its six slot levels inside the row's 410-pixel plate, and the
    /// shop's held counts stand on their icons' frames.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Slot_levels_and_held_counts_stay_on_their_plates(int language)
    {
        var d = Drawn("equip", language);
        var frame = d.Of(744).OrderBy(t => t.Y).First();        // the weapon row's icon frame at (u + 10, t + 15)
        float u = frame.X - 10, t = frame.Y - 15;
        var levels = d.Ptns.Where(p => p.P is >= 530 and <= 539 && Math.Abs(p.Y - (t + 58)) < 1).ToList();
        Assert.Equal(6, levels.Count);
        Assert.True(levels.Max(p => p.X + p.W) <= u + 410, $"the last level ends at {levels.Max(p => p.X + p.W)}, the plate at {u + 410}");

        var shop = Drawn("shop", language);
        var signs = shop.Of(543).ToList();
        Assert.NotEmpty(signs);
        foreach (var s in signs)
            Assert.Contains(shop.Of(744), f => s.X >= f.X && s.X + s.W <= f.X + f.W + 1 && s.Y >= f.Y && s.Y <= f.Y + f.H);
    }

    /// <summary>The logo picture is painted in its upper 64 %: the intro's subtitle line, drawn over the lower part
    /// of the logo's place while the logo comes in, stays readable.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_logo_leaves_the_subtitle_s_place_clear(bool english)
    {
        using var c = DataBuilder.Render.TitleArt.Logo(436, 170, english);
        for (int y = (int)(170 * 0.64f); y < 170; y++)
            for (int x = 0; x < 436; x++)
                Assert.True(c.Bitmap.GetPixel(x, y).Alpha <= 40, $"paint at {x},{y}");
    }
}
