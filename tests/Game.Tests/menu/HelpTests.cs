using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The help book's line codes as the page reads them.</summary>
public class HelpMarkupTests
{
    private static readonly HeadlessRunner Run = FieldRun.Town();

    private static gameSystem.HelpLine Read(string line, out short[] pics, out gameSystem.HelpSeg[] segs)
    {
        var gs = Run.Game;
        gs.help_page_read(Run.App, new[] { line });
        pics = gs.help_page_pics.ToArray();
        segs = gs.help_page_segs.ToArray();
        return gs.help_page_lines_read[0];
    }

    [Theory]
    // line, kind, text x, colour, strips (pattern numbers), text
    [InlineData("@0*■■■ Controls ■■■", gameSystem.HELP_CENTRE, 463, 0xffe700, "", "■■■ Controls ■■■")]
    [InlineData("#000$10$@3 ① Tap Controls", gameSystem.HELP_PLAIN, 473, 0x45fffd, "2130", " ① Tap Controls")]
    [InlineData("#001$10$ If an obstacle", gameSystem.HELP_PLAIN, 473, 0xFFFFFF, "2131", " If an obstacle")]
    [InlineData("#158 ", gameSystem.HELP_PLAIN, 463, 0xFFFFFF, "2248", " ")]         // slot 41's strip 58
    [InlineData("#000#130plain", gameSystem.HELP_PLAIN, 463, 0xFFFFFF, "2130,2220", "plain")]
    [InlineData("$-20$left", gameSystem.HELP_PLAIN, 443, 0xFFFFFF, "", "left")]
    [InlineData("$xx$bad indent", gameSystem.HELP_PLAIN, 463, 0xFFFFFF, "", "bad indent")] // read as 0
    [InlineData("#0a1 broken", gameSystem.HELP_PLAIN, 463, 0xFFFFFF, "", "#0a1 broken")]   // a broken code is text
    [InlineData("$10 no close", gameSystem.HELP_PLAIN, 463, 0xFFFFFF, "", "$10 no close")]
    [InlineData("@9 far colour", gameSystem.HELP_PLAIN, 463, 0xFFFFFF, "", " far colour")]
    [InlineData(" ", gameSystem.HELP_EMPTY, 463, 0xFFFFFF, "", "")]
    [InlineData("#099 row past the table", gameSystem.HELP_PLAIN, 463, 0xFFFFFF, "", " row past the table")]
    public void Codes_place_strips_indent_colour_and_kind(string line, int kind, int x, int rgb, string strips, string text)
    {
        var l = Read(line, out var pics, out _);
        Assert.Equal(kind, l.kind);
        Assert.Equal(x, l.x);
        Assert.Equal(rgb, l.rgb);
        Assert.Equal(text, l.text);
        var want = strips.Length == 0 ? Array.Empty<int>() : strips.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(want.Length, l.picCount);
        for (int k = 0; k < want.Length; k++)
        {
            Assert.Equal(want[k], pics[3 * (l.picStart + k)]);
            Assert.Equal(22, pics[3 * (l.picStart + k) + 1]);  // beside the text, at the line's own y
            Assert.Equal(0, pics[3 * (l.picStart + k) + 2]);
        }
    }

    [Fact]
    public void A_segmented_line_is_centred_by_its_text_without_the_codes_in_the_shared_colours()
    {
        var l = Read("&%C9Green%C1＜%C3Blue", out _, out var segs);
        Assert.Equal(gameSystem.HELP_SEGMENTS, l.kind);
        Assert.Equal(new[] { "Green", "＜", "Blue" }, segs.Select(s => s.text));
        var gs = Run.Game;
        Assert.Equal(new[] { gs.col_tbl[9], gs.col_tbl[1], gs.col_tbl[3] }, segs.Select(s => s.rgb));
        Assert.Equal(0, segs[0].x);
        Assert.True(segs[1].x > 0 && segs[2].x > segs[1].x);
        Assert.True(l.width > segs[2].x);
    }

    [Fact]
    public void Party_names_are_put_into_the_text()
    {
        var l = Read("*%P1's Explanation", out _, out _);
        Assert.Equal(Run.App.ply_name_tbl[1] + "'s Explanation", l.text);
    }

    [Fact]
    public void Every_authored_page_reads_without_a_broken_code_and_its_strips_exist()
    {
        var gs = Run.Game;
        Assert.Equal(gameSystem.HELP_TOPICS, gs.help.Length);
        for (int t = 0; t < gs.help.Length; t++)
        {
            gs.help_page_read(Run.App, gs.help[t]);
            foreach (var l in gs.help_page_lines_read)
                Assert.False(l.text.StartsWith('#') || l.text.StartsWith('$'), $"topic {t}: '{l.text}'");
            var pics = gs.help_page_pics;
            for (int k = 0; k < pics.Length; k += 3)
            {
                Assert.InRange(pics[k], 2130, 2249);
                if (pics[k] >= 2190) Assert.True(gs.help_img_tbl[2 * t + 1] >= 0, $"topic {t} uses a second picture it has not");
            }
        }
    }
}

/// <summary>The page's scroll: held keys, page steps, wraps, the flick and a page that fits.</summary>
public class HelpScrollTests
{
    private static (gameSystem gs, GameLib app) Page(int lines)
    {
        var run = FieldRun.Town();
        var page = Enumerable.Range(0, lines).Select(i => "line " + i).ToArray();
        run.Game.help_page_read(run.App, page);
        run.App.help_idx_sta = 0; run.App.help_idx_ana_spd = 0; run.App.help_idx_ana_y = -1; run.App.genCnt = 0;
        return (run.Game, run.App);
    }

    private static void Step(gameSystem gs, GameLib app, long cnt, int lines, int intent = 0, int code = 0, int dy = 0)
    {
        app.joyCnt = cnt; app.joy = cnt;
        gs.help_scroll_step(app, code, dy, false, intent, 0, gameSystem.help_max_pos(lines));
    }

    [Fact]
    public void Holding_down_speeds_up_to_168_pixels_and_letting_go_starts_again()
    {
        var (gs, app) = Page(200);
        var seen = new List<int>();
        int last = 0;
        for (int i = 0; i < 16; i++) { Step(gs, app, 8, 200); seen.Add(app.help_idx_sta - last); last = app.help_idx_sta; }
        Assert.Equal(new[] { 12, 24, 36, 48, 60, 72, 84, 96, 108, 120, 132, 144, 156, 168, 168, 168 }, seen);
        Step(gs, app, 0, 200);
        Assert.Equal(0, app.genCnt);
        Step(gs, app, 8, 200);
        Assert.Equal(last + 12, app.help_idx_sta);
    }

    [Theory]
    // lines, start, key bits, intent, expected
    [InlineData(70, 1644, 8, 0, 0)]        // down at the bottom wraps to the top
    [InlineData(70, 0, 1, 0, 1644)]        // up at the top wraps to the bottom
    [InlineData(70, 0, 64, 0, 210)]        // right pages down by 210
    [InlineData(70, 1500, 64, 0, 1644)]    // not past the bottom
    [InlineData(70, 1644, 64, 0, 0)]       // and wraps from it
    [InlineData(70, 100, 128, 0, 0)]       // left pages up, not past the top
    [InlineData(70, 0, 128, 0, 1644)]
    [InlineData(70, 0, 0, 2, 210)]         // the page-down button
    [InlineData(70, 420, 0, 1, 210)]       // the page-up button
    [InlineData(70, 0, 0, 4, 12)]          // the scroll-down key or pad RB, like down
    [InlineData(15, 0, 8, 0, 0)]           // a page that fits does not scroll
    [InlineData(15, 0, 0, 2, 0)]
    public void Keys_scroll_and_wrap(int lines, int start, long keys, int intent, int want)
    {
        var (gs, app) = Page(lines);
        app.help_idx_sta = start;
        Step(gs, app, keys, lines, intent);
        Assert.Equal(want, app.help_idx_sta);
    }

    [Fact]
    public void A_fast_upward_flick_moves_65_26_and_10_pixels_and_stops()
    {
        var (gs, app) = Page(148);
        app.help_idx_sta = 1000;
        Step(gs, app, 0, 148, code: 1, dy: 0);       // the drag begins here
        Step(gs, app, 0, 148, code: 1, dy: -40);     // the finger moved up 40
        Assert.Equal(1040, app.help_idx_sta);
        Step(gs, app, 0, 148, code: 9, dy: -40);     // let go quickly: flick kind 9
        Assert.Equal(1040, app.help_idx_sta);
        var moves = new List<int>();
        for (int i = 0; i < 5; i++) { int p = app.help_idx_sta; Step(gs, app, 0, 148); moves.Add(app.help_idx_sta - p); }
        Assert.Equal(new[] { 65, 26, 10, 0, 0 }, moves);
        Assert.Equal(0, app.help_idx_ana_spd);
    }

    [Fact]
    public void A_flick_stops_at_the_end_of_the_page()
    {
        var (gs, app) = Page(20);   // the largest position is 144: the last line whole at the clip's bottom
        app.help_idx_sta = 100;
        Step(gs, app, 0, 20, code: 1);
        Step(gs, app, 0, 20, code: 9, dy: -1);
        Step(gs, app, 0, 20);
        Assert.Equal(144, app.help_idx_sta);
        Assert.Equal(0, app.help_idx_ana_spd);
    }

    [Fact]
    public void The_flick_speeds_follow_the_kinds()
    {
        var (gs, app) = Page(148);
        app.help_idx_sta = 2000;
        var want = new Dictionary<int, int> { [6] = -20, [7] = -35, [8] = -50, [9] = -65, [14] = 20, [15] = 35, [16] = 50, [17] = 65 };
        foreach (var (kind, speed) in want)
        {
            app.help_idx_ana_spd = 0; app.help_idx_ana_y = -1; app.help_idx_sta = 2000;
            Step(gs, app, 0, 148, code: 1);
            Step(gs, app, 0, 148, code: kind);
            Assert.Equal(speed * 65535, app.help_idx_ana_spd);
        }
    }
}

/// <summary>The help book reached as a player reaches it: from the title and from the system page.</summary>
public class HelpRunTests
{
    [Fact]
    public void A_topic_read_from_the_title_with_keys_then_back_to_the_grid_and_the_title()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Script("300 tap 480 320\n330 tap 480 320\n420 tap 392 456\n");   // past the intro, HELP
        Assert.True(run.RunUntil(r => r.App.gamPha == 18, 600));
        run.Run(20);
        var app = run.App;
        Assert.Equal(0, app.sys_menu_pha);
        MenuFixture.Key(run, InputKey.Right, 6);                     // Skills & Hyper Arts
        Assert.Equal(1, app.help_sub_idx);
        MenuFixture.Key(run, InputKey.Enter, 6);
        Assert.Equal(1, app.sys_menu_pha);
        Assert.NotEqual(-1, run.Game.shared_data.all_img[40]);       // its pictures are loaded
        run.Press(InputKey.Down, run.Frame, 60);                      // held: the page runs down faster and faster
        run.Run(64);
        Assert.True(app.help_idx_sta > 200, "scrolled " + app.help_idx_sta);
        MenuFixture.Key(run, InputKey.Escape, 10);                   // back to the grid, the pictures freed
        Assert.Equal(0, app.sys_menu_pha);
        Assert.Equal(-1, run.Game.shared_data.all_img[40]);
        Assert.Equal(18, app.gamPha);
        MenuFixture.Key(run, InputKey.Escape, 10);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 300));
        Assert.Equal(0, app.title_jump);
    }

    [Fact]
    public void The_locked_topic_does_not_open_from_the_title()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Script("300 tap 480 320\n330 tap 480 320\n420 tap 392 456\n");
        Assert.True(run.RunUntil(r => r.App.gamPha == 18, 600));
        run.Run(20);
        run.Tap(695, 344, run.Frame, 1);    // topic 7's button
        run.Run(8);
        Assert.Equal(7, run.App.help_sub_idx);
        Assert.Equal(0, run.App.sys_menu_pha);
    }

    [Fact]
    public void From_the_system_page_a_tapped_topic_scrolls_by_the_wheel_and_the_page_button()
    {
        var run = FieldRun.Town();
        run.Run(20);
        var app = run.App;
        MenuFixture.OpenSystemEntry(run, 4);   // Help
        Assert.Equal(2, run.Game.delegate_idx);
        run.Run(10);
        run.Tap(695, 264, run.Frame, 1);                              // Battle 2
        run.Run(8);
        Assert.Equal(5, app.help_sub_idx);
        Assert.Equal(1, app.sys_menu_pha);
        run.Script($"{run.Frame + 1} wheel -3\n");
        run.Run(6);
        Assert.Equal(180, app.help_idx_sta);                           // two lines a notch
        run.Tap(gameSystem.HELP_BTN_X + 30 + gameSystem.HELP_BTN_GAP, gameSystem.HELP_BTN_Y + 20, run.Frame, 1);
        run.Run(6);
        Assert.Equal(390, app.help_idx_sta);
        MenuFixture.Key(run, InputKey.Escape, 10);                   // the grid
        Assert.Equal(0, app.sys_menu_pha);
        Assert.Equal(2, run.Game.delegate_idx);
        MenuFixture.Key(run, InputKey.Escape, 10);                   // the system page again
        Assert.Equal(1, run.Game.delegate_idx);
        Assert.Equal(4, app.selSys);
    }

    /// <summary>The longest page read as a player reads it: at the top its first line stands whole under the
    /// clip's edge, and up from the top wraps to the end, where the page's last line stands whole above the clip's
    /// bottom (y 534), in both languages.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_long_page_shows_its_first_line_whole_and_scrolls_to_its_last_line(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "help" } });
        run.Run(40);
        var g = run.Game;
        var app = run.App;
        int topic = Enumerable.Range(0, gameSystem.HELP_TOPICS).MaxBy(t => g.help[t].Length);
        g.help_topic_open(app, topic);
        run.Run(3);
        // the clip cuts a letter's box: a line cut by it is lower than the page's whole lines
        var page = MenuDrawn.Of(run).Lines.Where(l => l.Y0 >= gameSystem.HELP_CLIP_Y && l.Y1 <= 540).ToList();
        float whole = page.Max(l => l.Y1 - l.Y0);
        var top = page.Where(l => l.Y0 < 140).ToList();
        Assert.NotEmpty(top);
        Assert.All(top, l => Assert.True(l.Y0 > gameSystem.HELP_CLIP_Y && l.Y1 - l.Y0 > whole - 0.5f, $"\"{l.S}\" is cut at the clip's top"));

        MenuFixture.Key(run, InputKey.Up, 4);
        var lines = g.help[topic];
        Assert.Equal(gameSystem.help_max_pos(lines.Length), app.help_idx_sta);
        int last = Array.FindLastIndex(lines, l => l.Trim().Length > 0);
        float y = gameSystem.HELP_CLIP_Y + 30 * last - app.help_idx_sta;
        var drawn = MenuDrawn.Of(run).Lines.Where(l => l.Y0 >= y - 1 && l.Y0 <= y + 8).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, l => Assert.True(l.Y1 - l.Y0 > whole - 0.5f, $"\"{l.S}\" is cut at the clip's bottom ({l.Y0}-{l.Y1})"));
    }
}
