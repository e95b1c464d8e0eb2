/*
 * Checks that screens cut their pictures from sheets that are loaded, by reading the meshes of a
 * headless run. The screen tests run a scene to a chosen frame and hand it to CheckQuads, which
 * asserts on each textured quad and returns the count, so that a caller can also demand a minimum
 * and an empty screen does not pass. The remaining tests call the portrait and pattern drawing
 * directly through a RenderFixture, or feed the picture table reader bad lines. Missing sheets are
 * also looked for in the run's log.
 */
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Render;

/// <summary>The pictures the built screens draw: every quad cut from a loaded sheet by a non-empty rectangle.</summary>
public class SheetScreenTests
{
    /// <summary>
    /// Checks every textured quad of the frame shown last (the font's excepted): its sheet is loaded and its
    /// source rectangle has area and lies on the sheet. Returns how many quads there were.
    /// </summary>
    private static int CheckQuads(HeadlessRunner run, string where)
    {
        var g = (HeadlessGraphics)run.Platform.Graphics;
        var gs = run.Game;
        int quads = 0;
        for (int l = 1; l <= 7; l++)
        {
            var m = g.Layers[l];
            if (m == null) continue;
            for (int r = 0; r < m.RunCount; r++)
            {
                // Texture 0 is a plain fill and has no source rectangle; glyphs come from the
                // font's texture, not from a sheet slot. Both are passed over before the slot is
                // used as an index.
                if (m.RunTexture[r] == 0 || m.RunTexture[r] == g.Font?.Texture) continue;
                int slot = m.RunSlot[r];
                float W = gs.tex_width[slot], H = gs.tex_height[slot];
                Assert.True(W > 0 && H > 0, $"{where}: a quad of texture slot {slot}, which holds no picture");
                // A quad takes six indices (two triangles) over four consecutive vertices, so the
                // step is 6 and the first index gives the vertex from which the corners v to v + 3
                // are read.
                for (int i = m.RunFirst[r]; i < m.RunFirst[r] + m.RunLength[r]; i += 6)
                {
                    int v = m.Indices[i];
                    // Minimum and maximum over the corners give the rectangle whatever order the
                    // corners come in, so a mirrored quad measures the same.
                    float u0 = float.MaxValue, u1 = float.MinValue, v0 = float.MaxValue, v1 = float.MinValue;
                    for (int c = 0; c < 4; c++)
                    {
                        u0 = Math.Min(u0, m.UV[(v + c) * 2]); u1 = Math.Max(u1, m.UV[(v + c) * 2]);
                        v0 = Math.Min(v0, m.UV[(v + c) * 2 + 1]); v1 = Math.Max(v1, m.UV[(v + c) * 2 + 1]);
                    }
                    // UVs are fractions of the sheet, so they are scaled to pixels first: a span
                    // of 0.1 on a sheet 640 wide is 64 pixels. Less than one pixel either way
                    // counts as empty.
                    Assert.True((u1 - u0) * W >= 1 && (v1 - v0) * H >= 1, $"{where}: an empty source rectangle on slot {slot}");
                    // The 0.001 allows for float rounding at the sheet's edges.
                    Assert.True(u0 >= -0.001f && u1 <= 1.001f && v0 >= -0.001f && v1 <= 1.001f, $"{where}: a source rectangle off the sheet of slot {slot}");
                    quads++;
                }
            }
        }
        return quads;
    }

    /// <summary>
    /// Walks the viewer with the Right key until it comes back to page 0, checking each page on the
    /// way. The sheet names gathered are compared at the end, which shows that the walk really
    /// passed the expected sheets and did not stop early.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_page_of_the_sheet_viewer_draws_each_pattern_from_its_loaded_sheet_in_a_few_batches(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "sheets" } });
        run.RunTo(5);
        var scene = (SheetsTestScene)run.Game.test_scene!;
        var seen = new HashSet<string>();
        // The starting frame bounds the walk: at three frames a page, 400 frames end it after 134
        // pages if page 0 never returns.
        long f = run.Frame;
        do
        {
            var s = scene.Current;
            seen.Add(s.Name);
            // every record of the page's table gave a quad (a sheet that is not there gives none)
            Assert.True(CheckQuads(run, s.Name) >= s.Ptn.Length / 4, $"{s.Name}: not every pattern was drawn");
            Assert.Equal(0, run.Game.req_dropped);
            // a few batches a page however many patterns it has: the patterns, the outlines, the numbers
            var g = (HeadlessGraphics)run.Platform.Graphics;
            int runs = Enumerable.Range(1, 7).Sum(l => g.Layers[l]?.RunCount ?? 0);
            Assert.True(runs <= 8, $"{s.Name}: {runs} batches for {s.Ptn.Length / 4} patterns");
            // The key goes down on the next frame, and the run continues two frames past that so
            // the new page is drawn before it is checked.
            run.Press(InputKey.Right, run.Frame + 1);
            run.RunTo(run.Frame + 3);
        }
        while (scene.Page != 0 && run.Frame < f + 400);
        // The language decides which variant of this sheet is shown; the three below are expected
        // in both.
        Assert.Contains(language == 0 ? "set_007" : "eset_007", seen);
        Assert.Contains("set_006", seen);
        Assert.Contains("set1_010", seen);
        Assert.Contains("set_016", seen);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_on_a_pattern_enlarges_it_and_a_second_click_closes_it()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "sheets" } });
        run.RunTo(5);
        var scene = (SheetsTestScene)run.Game.test_scene!;
        // the first page is the system sheet: the camera button (pattern 664) sits at (356, 570, 68, 68)
        var s = scene.Current;
        // Repeats the viewer's layout: the sheet is shrunk to fit its area, never enlarged, and
        // centred there. The tap aims at the button's middle, 34 being half of 68, so at (390,
        // 604) on the sheet before scaling. A change to the viewer's margins or scaling must be
        // followed here.
        float k = Math.Min(1f, Math.Min(SheetsTestScene.AreaW / (float)s.W, SheetsTestScene.AreaH / (float)s.H));
        float x = 10 + (SheetsTestScene.AreaW - s.W * k) / 2 + (356 + 34) * k, y = SheetsTestScene.Top + (SheetsTestScene.AreaH - s.H * k) / 2 + (570 + 34) * k;
        run.Tap(x, y, run.Frame + 2).RunTo(run.Frame + 6);
        Assert.Equal(664, scene.Zoomed);
        CheckQuads(run, "enlarged");
        // The same point is tapped again while the pattern is enlarged; Zoomed goes back to -1,
        // the value for none.
        run.Tap(x, y, run.Frame + 2).RunTo(run.Frame + 6);
        Assert.Equal(-1, scene.Zoomed);
    }

    /// <summary>
    /// Two Enter presses, at frames 420 and 470, lead from the start to the menu, which is
    /// inspected at frame 560. The phase and the start flag are asserted first, so a change in the
    /// timing of the opening fails there and not as a puzzling quad count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_title_menu_draws_its_logo_buttons_and_lines_from_loaded_sheets(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        run.Press(InputKey.Enter, 420).Press(InputKey.Enter, 470).RunTo(560);
        Assert.Equal(7, run.App.gamPha);
        Assert.False(run.App.tapStartFlg);
        // backdrop, title name, licence and version lines, six buttons of two end cells and their shadows
        Assert.True(CheckQuads(run, "title") >= 4 + 6 * 4);
        foreach (int slot in new[] { 1, 2, 3, 13, 18, 20, 21, 22 }) Assert.True(run.Game.shared_data.all_img[slot] >= 0, $"title image slot {slot}");
        foreach (var name in new[] { "set_000", "set_003", "set_007", "set_009", "set_010", "set_029", "set_030", "set_031" })
            Assert.DoesNotContain(run.Log.Lines, l => l.Contains("image " + name + " is missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// The backdrop flag tells whether slots 8 and 16 must hold an image; the shop case leaves that
    /// check out.
    /// </summary>
    [Theory]
    [InlineData("menu", 0, true)]
    [InlineData("menu", 1, true)]
    [InlineData("items", 0, true)]
    [InlineData("shop", 1, false)]
    public void The_menu_screens_draw_every_picture_from_a_loaded_sheet(string scene, int language, bool backdrop)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = scene } });
        run.RunTo(90);
        Assert.True(CheckQuads(run, scene) > 20);
        // the backdrop halves and the field's character sheets are built, so nothing the menu loads is missing
        if (backdrop) foreach (int slot in new[] { 8, 16 }) Assert.True(run.Game.shared_data.all_img[slot] >= 0, $"menu backdrop slot {slot}");
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("is missing", StringComparison.Ordinal));
    }

    /// <summary>The portrait numbers of content/render/pictures.tsv.</summary>
    public static TheoryData<int> WholePictures()
    {
        // The path climbs five folders from the test's output folder to reach content. Empty lines
        // and lines starting with # are skipped, and the first tab-separated column is the number,
        // so a row added to the table becomes a test case by itself.
        var d = new TheoryData<int>();
        foreach (var l in File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "render", "pictures.tsv")))
            if (l.Length > 0 && l[0] != '#') d.Add(int.Parse(l.Split('\t')[0], System.Globalization.CultureInfo.InvariantCulture));
        return d;
    }

    [Theory]
    [MemberData(nameof(WholePictures))]
    public void A_whole_picture_portrait_is_built_and_stands_centred_at_the_top(int portrait)
    {
        foreach (int language in new[] { 0, 1 })
        {
            // A new fixture for each language, so nothing loaded for the first can satisfy the
            // second.
            var f = new RenderFixture(language);
            f.Gs.bup_set(f.App, portrait, 0);
            Assert.Equal(640, f.Gs.tex_width[4]);
            // Centred on the 960 wide screen: (960 - 640) / 2 = 160.
            Assert.Equal((160, 0), ((int)f.App.bupPosX[0], (int)f.App.bupPosY[0]));
            f.Begin();
            f.Gs.bup_draw_one(f.App, 0);
            Assert.Equal(1, f.Gs.req_cnt);
            Assert.DoesNotContain(f.Run.Log.Lines, l => l.Contains("is missing", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("12\tday\t1", "pictures.tsv:1: expected a portrait number 13-127")]
    [InlineData("13\tnoon\t1", "pictures.tsv:1: no scene noon")]
    [InlineData("13\tday\t1,40", "pictures.tsv:1: no portrait look 40")]
    [InlineData("13\tday\t1,2,5,7", "pictures.tsv:1: at most three people")]
    public void A_bad_line_of_the_picture_table_stops_the_builder_with_its_line(string line, string message)
    {
        // A fresh name for each case keeps runs at the same time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + "-pictures.tsv");
        File.WriteAllText(path, line + "\n");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => DataBuilder.Render.EventPictures.Read(path, new[] { 1, 2, 5, 7 }));
            Assert.Contains(message, e.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_missing_sheet_draws_nothing_and_is_reported_once()
    {
        // The asset store is created with nothing in it, so the load of set_006 finds no sheet.
        var f = new RenderFixture(1, assets: new MemoryAssets());
        // Loaded three times, yet the log must hold the error exactly once.
        for (int i = 0; i < 3; i++) f.Gs.image_ptn_set_name_png(f.App, "set", 44, gameSystem.sys01_ptn, 896, 6, 0);
        Assert.Single(f.Run.Log.Lines, l => l == "error: image set_006 is missing: its pictures are not drawn");
        f.Begin();
        f.Gs.draw_ptn(f.App, 905, 10, 10);
        f.Gs.draw_ptn_sub2(f.App, 912, 10, 10, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        // Neither draw call may queue a request when the sheet is absent.
        Assert.Equal(0, f.Gs.req_cnt);
    }
}
