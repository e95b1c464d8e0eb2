using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Reliability;

/// <summary>The data folder's banner is the last thing drawn over its band: no button or picture of the screen
/// under it (the title's corner button, the logo's frame, a menu's header) covers its dark strip or its words.</summary>
public sealed class StorageBannerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "aster-banner-" + Guid.NewGuid().ToString("N"));

    public StorageBannerTests() { Directory.CreateDirectory(_dir); }

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private HeadlessRunner Unusable(int? language, string? scene = null, bool accepted = true)
    {
        File.WriteAllText(Path.Combine(_dir, "plain"), "x");
        return HeadlessRunner.Start(new HeadlessOptions
        {
            DataDir = Path.Combine(_dir, "plain", "saves"),
            Language = language,
            AcceptLicence = accepted,
            Settings = scene == null ? null : new Game.Platform.GameSettings { Scene = scene },
        });
    }

    private readonly record struct Quad(bool Textured, bool Font, float X0, float Y0, float X1, float Y1, float Alpha);

    /// <summary>Every quad of the frame in drawing order (layer by layer, run by run), filled ones included.</summary>
    private static List<Quad> Quads(HeadlessRunner run) =>
        ScreenQuads.Of(run, filled: true).Select(q => new Quad(q.Slot >= 0, q.Font, q.X0, q.Y0, q.X1, q.Y1, (q.Colour & 0xFF) / 255f))
            .Where(q => q.Alpha > 0).ToList();

    /// <summary>Every quad meeting the band is drawn before the banner's strip, or is one of its own letters.</summary>
    private static void AssertOnTop(HeadlessRunner run)
    {
        Assert.True(run.Game.storage_notice_shown);
        int h = run.Game.storage_notice_h;
        var quads = Quads(run);
        // the strip: the last filled quad across the whole screen at the top
        int strip = quads.FindLastIndex(q => !q.Textured && q.Y0 <= 0.5f && Math.Abs(q.Y1 - h) < 1 && q.X1 - q.X0 >= 959);
        Assert.True(strip >= 0, "no banner strip drawn");
        Assert.Equal(1f, quads[strip].Alpha);                   // nothing under it shows through its words
        var over = quads.Skip(strip + 1).Where(q => !q.Font && q.Y0 < h - 0.5f && q.Y1 > 0.5f && q.X0 < 959.5f && q.X1 > 0.5f).ToList();
        Assert.True(over.Count == 0, string.Join("\n", over.Select(q => $"a quad at {q.X0:0},{q.Y0:0}-{q.X1:0},{q.Y1:0} covers the banner")));
        Assert.Contains(quads.Skip(strip + 1), q => q.Font && q.Y1 <= h);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_banner_stands_over_the_title_and_its_corner_button(int language)
    {
        var run = Unusable(language);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        // the first Enter skips the title's coming in, the second takes its "press Enter"
        run.Script($"{run.Frame + 5} key Enter\n{run.Frame + 60} key Enter");
        run.Run(200);
        Assert.False(run.App.tapStartFlg, "the title's buttons are not up");
        AssertOnTop(run);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("field")]
    [InlineData("options")]
    public void The_banner_stands_over_the_screens(string scene)
    {
        var run = Unusable(1, scene);
        run.Run(80);
        AssertOnTop(run);
    }

    /// <summary>A first start's new game asks for the terms; their page is drawn before the screens' common
    /// ending, and the banner stands over it too.</summary>
    [Fact]
    public void The_banner_stands_over_the_terms_page_of_a_first_start()
    {
        var run = Unusable(1, accepted: false);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        void Tap(int x, int y) { run.Tap(x, y, run.Frame, 1); run.Run(4); }
        run.Run(100);
        Tap(480, 320);                                             // skips the intro
        Tap(480, 320);                                             // leaves tap-to-start
        Tap(156, 384);                                             // NEW GAME
        Assert.True(run.RunUntil(r => r.App.gamPha == 113 && r.App.genCnt == 0, 30));
        for (int i = 0; i < 3 && !run.Game.eula_page_open; i++) { Tap(480, 349); run.Run(6); } // "EULA and Privacy Policy"
        Assert.True(run.Game.eula_page_open, "the terms page did not open");
        run.Run(10);
        AssertOnTop(run);
    }
}
