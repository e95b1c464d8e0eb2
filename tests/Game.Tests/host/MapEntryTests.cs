using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;
using Game.Tests.Playthrough;
using Game.Tests.Render;

namespace Game.Tests.Host;

/// <summary>
/// The field as a loaded game enters it from the title: the whole map is drawn at once and the iris opens around
/// the player, not out of a corner where the view stood before the load; the place's banner comes over the iris.
/// </summary>
public class MapEntryTests
{
    /// <summary>A played game over fresh storage: the continue save of a player who walked off the start and stopped,
    /// and the same game in File 1.</summary>
    private static MemoryStorage PlayedStorage()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.NewGame(storage);
        FieldRun.Hold(run, FieldRun.Up, 40);
        FieldRun.Hold(run, FieldRun.Right, 30);
        run.Run(10);                                    // standing still writes the continue save
        var cont = storage.ReadAllBytes(gameSystem.RecordName(5));
        Assert.NotNull(cont);
        storage.Put(gameSystem.RecordName(2), cont!);   // File 1 holds the same game
        return storage;
    }

    /// <summary>The played game entered from the title by CONTINUE or by LOAD, File 1; the run stands on the field's
    /// first frame.</summary>
    private static HeadlessRunner Loaded(string way)
    {
        var run = MenuFixture.TitleMenu(PlayedStorage());
        if (way == "continue")
            Tap(run, 156, 528);                             // CONTINUE
        else
        {
            Tap(run, 156, 456);                             // LOAD GAME
            Assert.True(run.RunUntil(r => r.App.gamPha == 21, 60));
            run.Run(10);
            MenuFixture.Key(run, InputKey.Enter);           // File 1
            MenuFixture.Key(run, InputKey.Right);           // "Load" in the question
            MenuFixture.Key(run, InputKey.Enter);
        }
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 300));
        return run;
    }

    private static void Tap(HeadlessRunner run, int x, int y)
    {
        run.Tap(x, y, run.Frame, 1);
        run.Run(4);
    }

    /// <summary>The four black bands of the frame shown last (untextured opaque black fills in any layer), as the hole they leave.</summary>
    private static (float x0, float y0, float x1, float y1) IrisHole(HeadlessRunner run)
    {
        float hx0 = 0, hy0 = 0, hx1 = 960, hy1 = 640;
        foreach (var m in ((HeadlessGraphics)run.Platform.Graphics).Layers)
        {
            if (m == null) continue;
            for (int r = 0; r < m.RunCount; r++)
            {
                if (m.RunTexture[r] != 0) continue;
                for (int i = m.RunFirst[r]; i < m.RunFirst[r] + m.RunLength[r]; i += 6)
                {
                    int v = m.Indices[i];
                    if (m.Col[v * 4] > 0.01f || m.Col[v * 4 + 1] > 0.01f || m.Col[v * 4 + 2] > 0.01f || m.Col[v * 4 + 3] < 0.98f) continue;
                    float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
                    for (int c = 0; c < 4; c++)
                    {
                        var (px, py) = m.ToWindow(m.Pos[(v + c) * 3], m.Pos[(v + c) * 3 + 1], m.ScreenWidth, m.ScreenHeight);
                        x0 = Math.Min(x0, px); x1 = Math.Max(x1, px); y0 = Math.Min(y0, py); y1 = Math.Max(y1, py);
                    }
                    bool wide = x0 <= 0.5f && x1 >= 959.5f, tall = y0 <= 0.5f && y1 >= 639.5f;
                    if (wide && tall) continue;                 // a whole-screen fill is no band
                    if (wide && y0 <= 0.5f) hy0 = Math.Max(hy0, y1);
                    else if (wide && y1 >= 639.5f) hy1 = Math.Min(hy1, y0);
                    else if (tall && x0 <= 0.5f) hx0 = Math.Max(hx0, x1);
                    else if (tall && x1 >= 959.5f) hx1 = Math.Min(hx1, x0);
                }
            }
        }
        return (hx0, hy0, hx1, hy1);
    }

    /// <summary>Whether textured quads (the map's tiles and what stands on them) cover the whole screen, tested on a
    /// grid of points 16 pixels apart.</summary>
    private static bool MapCoversScreen(HeadlessRunner run, out string gap)
    {
        var quads = ScreenQuads.Of(run).Where(q => !q.Font).ToList();
        for (int y = 4; y < 640; y += 16)
            for (int x = 4; x < 960; x += 16)
                if (!quads.Any(q => q.X0 <= x && x <= q.X1 && q.Y0 <= y && y <= q.Y1)) { gap = $"({x}, {y})"; return false; }
        gap = "";
        return true;
    }

    [Theory]
    [InlineData("load")]
    [InlineData("continue")]
    public void A_loaded_game_opens_on_the_whole_map_with_the_iris_round_the_player(string way)
    {
        var run = Loaded(way);

        var holes = new List<(float x0, float y0, float x1, float y1)>();
        for (int f = 0; f < 40 && holes.Count < 16; f++)
        {
            run.Run(1);
            if ((run.App.efe_draw_flg & 0x7F) != 11 || (run.App.efe_draw_flg & 0x80) != 0) { if (holes.Count > 0) break; continue; }
            holes.Add(IrisHole(run));
            Assert.True(MapCoversScreen(run, out var gap), $"frame {run.Frame}: the map leaves {gap} bare under the iris");
        }
        Assert.True(holes.Count >= 12, $"the iris opened over {holes.Count} frames");
        run.Run(20);
        Assert.Equal(0, run.App.efe_draw_flg & 0x7F);
        Assert.True(MapCoversScreen(run, out var after), $"the map leaves {after} bare");

        // the player's cell middle where the settled view draws it
        int p = run.App.plyIdx;
        run.Game.chr_screen_pos(run.App, p, out int sx, out int sy);
        float cx = sx + 30, cy = sy + 30;
        var first = holes[0];
        Assert.True(first.x1 - first.x0 <= 120 && first.y1 - first.y0 <= 80, $"the first hole is {first} already");
        for (int i = 0; i < holes.Count; i++)
        {
            var h = holes[i];
            Assert.True(h.x0 - 1 <= cx && cx <= h.x1 + 1 && h.y0 - 1 <= cy && cy <= h.y1 + 1,
                $"frame {i} of the iris: hole {h} leaves the player's cell middle ({cx}, {cy}) covered");
            if (i > 0) Assert.True(h.x1 - h.x0 >= holes[i - 1].x1 - holes[i - 1].x0, "the hole closes again");
        }
    }

    /// <summary>Where the banner's white rules (2 pixels tall at the banner's line) and the iris's black bands (opaque
    /// black fills on the screen from edge to edge) come in the drawing order of the frame shown last: the first rule,
    /// the last band, -1 for none.</summary>
    private static (int rule, int band) BannerAndIris(HeadlessRunner run)
    {
        var quads = ScreenQuads.Of(run, filled: true);
        int rule = -1, band = -1;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (q.Slot != -1) continue;
            if (rule < 0 && (q.Colour >> 8) == 0xFFFFFF && (q.Colour & 0xFF) > 0
                && Math.Abs(q.Y0 - run.App.map_name_y) < 0.5f && Math.Abs(q.Y1 - q.Y0 - 2) < 0.5f) rule = i;
            // a band lies on the screen (the frame's border fills outside it are no band)
            if (q.Colour != 0xFF || q.X0 < -0.5f || q.Y0 < -0.5f || q.X1 > 960.5f || q.Y1 > 640.5f) continue;
            bool wide = q.X0 <= 0.5f && q.X1 >= 959.5f, tall = q.Y0 <= 0.5f && q.Y1 >= 639.5f;
            if (wide ^ tall) band = i;
        }
        return (rule, band);
    }

    /// <summary>
    /// The place's banner starts as soon as the field has its characters and nothing holds the player, so it comes
    /// while the opening iris still opens, and it stands over the iris's black (the head-up display draws the screen
    /// effect first, then the banner): after LOAD, after CONTINUE and after walking out of the town by its east road.
    /// </summary>
    [Theory]
    [InlineData("load")]
    [InlineData("continue")]
    [InlineData("walk")]
    public void The_place_banner_starts_while_the_opening_iris_opens_and_is_drawn_over_it(string way)
    {
        HeadlessRunner run;
        if (way == "walk")
        {
            var w = new ChapterWalker(FieldRun.NewGame());
            w.WalkTo(InputKey.Up, 15, 10);
            w.Run.Input.Add(new ScriptEvent(w.Run.Frame, ScriptEventKind.KeyDown, (int)InputKey.Right));
            Assert.True(w.Run.RunUntil(r => r.App.efe_wait_pha != 0, 300), "the road's end started no iris");
            run = w.Run;
        }
        else run = Loaded(way);
        var app = run.App;
        int bothSeen = 0;
        for (int i = 0; i < 300 && app.map_name_pha != 2; i++)
        {
            run.Step();
            bool iris = app.efe_wait_pha != 0 && app.gamPha == 13 && (app.efe_draw_flg & 0x7F) == 11 && (app.efe_draw_flg & 0x80) == 0;
            var (rule, band) = BannerAndIris(run);
            if (!iris || rule < 0) continue;
            bothSeen++;
            Assert.True(band >= 0, $"frame {run.Frame}: no band of the opening iris drawn");
            Assert.True(rule > band, $"frame {run.Frame}: the banner's rule ({rule}) is drawn under the iris's band ({band})");
        }
        Assert.True(bothSeen > 0, "the banner waited for the iris to open");
        Assert.Equal(2, app.map_name_pha);
        // standing, the banner reads the place's whole name
        string name = run.Game.banner_text;
        Assert.NotEmpty(name);
        Assert.Contains(MenuDrawn.Of(run).Lines, l => l.S == name);
    }
}
