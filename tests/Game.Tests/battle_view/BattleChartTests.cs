/*
 * Checks when a battle tutorial page opens, how it holds up the battle and what closing it
 * restores, then the table its pictures are built from and its place in the drawing order. A row
 * of chart_chk_tbl gives the page's index in scr_flg, the flag value at which it is due, and its
 * picture. Opening a page saves the current phase in kepp_btl_pha and switches btl_pha to
 * BTL_PHA_CHART; closing it puts the saved phase back. Most cases call the battle methods on a
 * fixture, while the overlay case runs the headless game and inspects its meshes.
 */
using Game.Tests.Battle;

namespace Game.Tests.BattleView;

/// <summary>The battle's tutorial chart pages: due once per save, phase 38 while shown, the interrupted phase
/// back when closed; and the pages' table the builder paints.</summary>
public class BattleChartTests
{
    private static BattleFixture Fighting(int pha)
    {
        var f = new BattleFixture(chartsDue: true);
        f.App.gamPha = 34; f.App.battle_flg = true; f.App.btl_pha = pha;
        return f;
    }

    /// <summary>One frame of the page: the frame's keys anew, then its drawing (which also reads the close).</summary>
    private static void Frame(BattleFixture f, long trg = 0, long off = 0)
    {
        // Both key words are overwritten on each call, so a press lasts one frame. They must be
        // set before btl_chart_draw, which reads the close.
        f.App.joyTrg = trg; f.App.joyOldOffTrg = off;
        f.G.sys_key_req(-1, -1, -1, -1, -1, 0, 0);
        f.G.btl_main(f.App);
        f.G.btl_chart_draw(f.App);
    }

    [Theory]
    [InlineData(2, 9, "confirm")]
    [InlineData(7, 9, "tap")]
    [InlineData(3, 51, "confirm")]
    [InlineData(8, 29, "tap")]
    public void A_due_page_stands_over_its_phase_until_closed_then_gives_the_phase_back_and_never_comes_again(int n, int pha, string how)
    {
        var f = Fighting(pha);
        var app = f.App;
        int flag = gameSystem.chart_chk_tbl[n][0];
        Assert.Equal(1, f.G.btl_chart_draw_chk(app, n));
        Assert.Equal(gameSystem.BTL_PHA_CHART, app.btl_pha);
        Assert.Equal(pha, app.kepp_btl_pha);
        // The flag is set as the page opens, not as it closes, which is why the second request
        // below returns 0 while the page is still up.
        Assert.Equal(1, app.scr_flg[flag]);
        Assert.Equal(0, f.G.btl_chart_draw_chk(app, n));                 // a second request of the same page
        // growing in, the confirm does nothing and no key stands
        Frame(f, trg: 0x400);
        Assert.Equal(gameSystem.BTL_PHA_CHART, app.btl_pha);
        Assert.Equal(-1, f.G.sys_button_key[gameSystem.BTL_CHART_KEY, 0]);
        // The page only accepts a close once btl_chart_draw_cnt has run down to 0; its touch key
        // is registered by then too.
        for (int i = 0; i < 6; i++) Frame(f);
        Assert.Equal(gameSystem.BTL_PHA_CHART, app.btl_pha);              // the battle waits on the page
        Assert.Equal(0, app.btl_chart_draw_cnt);
        Assert.NotEqual(-1, f.G.sys_button_key[gameSystem.BTL_CHART_KEY, 0]);
        // A tap arrives as the release bit of the page's own key, a confirm as bit 0x400 of the
        // trigger word; either one closes the page.
        if (how == "tap") Frame(f, off: 1L << gameSystem.BTL_CHART_KEY); else Frame(f, trg: 0x400);
        Assert.Equal(pha, app.btl_pha);
        // A value of -1 in the image slot means the page's picture is no longer held after the
        // close.
        Assert.Equal(-1, f.G.shared_data.all_img[gameSystem.BTL_CHART_SLOT]);
    }

    /// <summary>
    /// The table has rows 0 to 8, so 9 is the first number past its end; such numbers return 0 and
    /// leave the phase alone.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(1000)]
    public void A_chart_number_past_the_table_shows_nothing_and_the_battle_goes_on(int n)
    {
        var f = Fighting(9);
        Assert.Equal(0, f.G.btl_chart_draw_chk(f.App, n));
        Assert.Equal(9, f.App.btl_pha);
    }

    [Fact]
    public void A_page_whose_flag_holds_another_value_is_not_due()
    {
        var f = Fighting(2);
        // Being due is a match with the row's own flag value, not merely "not yet 1", so a 2 here
        // keeps page 5 shut.
        f.App.scr_flg[gameSystem.chart_chk_tbl[5][0]] = 2;
        Assert.Equal(0, f.G.btl_chart_draw_chk(f.App, 5));
        Assert.Equal(2, f.App.btl_pha);
    }

    [Fact]
    public void The_skill_window_asks_for_the_wall_page_only_for_the_wall_hero_and_no_page_in_battle_kind_999()
    {
        var f = Fighting(9);
        var app = f.App;
        // With all pages marked as seen and only page 6 reopened, no other page can cause the
        // phase change. The three frames then alter one condition at a time: character 0,
        // character 1 in battle kind 999, character 1 in kind 1.
        f.G.btl_chart_all_seen(app);
        app.scr_flg[gameSystem.chart_chk_tbl[6][0]] = 0;
        app.btl_act_que_tbl[0] = 0; app.scr_hensu[1211] = 0;
        Frame(f);
        Assert.NotEqual(gameSystem.BTL_PHA_CHART, app.btl_pha);          // the hero of the wall magic is character 1
        app.btl_pha = 9; app.scr_hensu[1211] = 1; app.scr_hensu[478] = 999;
        Frame(f);
        Assert.NotEqual(gameSystem.BTL_PHA_CHART, app.btl_pha);
        // The refused frames did not use the page up, so it can still open here; the phase is set
        // to 9 again so that the frame starts from the skill window.
        app.btl_pha = 9; app.scr_hensu[478] = 1;
        Frame(f);
        Assert.Equal(gameSystem.BTL_PHA_CHART, app.btl_pha);
    }

    /// <summary>The hero against one enemy in phase pha, every page read but page n.</summary>
    private static BattleFixture OnePageDue(int n, int pha)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.gamPha = 34; app.battle_flg = true; app.act_chr_flg = true; app.btl_pha = pha;
        app.scr_hensu[478] = 1;
        // Writing the row's due value into its flag makes this page due whatever that value is.
        var r = gameSystem.chart_chk_tbl[n];
        app.scr_flg[r[0]] = (sbyte)r[1];
        return f;
    }

    [Theory]
    [InlineData(0, false, true)]     // the hero's first command: the command page
    [InlineData(0, true, false)]     // an enemy's turn asks for nothing
    public void The_command_page_opens_before_a_party_fighters_first_command_only(int n, bool enemyActs, bool shown)
    {
        var f = OnePageDue(n, 2);
        var app = f.App;
        // The front of the queue is the fighter about to act, so swapping the first two entries
        // gives the turn to the enemy.
        if (enemyActs) (app.btl_act_que_tbl[0], app.btl_act_que_tbl[1]) = (app.btl_act_que_tbl[1], app.btl_act_que_tbl[0]);
        f.G.btl_main(app);
        Assert.Equal(shown, app.btl_pha == gameSystem.BTL_PHA_CHART);
        if (shown) Assert.Equal(2, app.kepp_btl_pha);
    }

    [Fact]
    public void The_event_battle_kind_999_shows_no_command_page_and_the_panel_waits()
    {
        var f = OnePageDue(0, 2);
        f.App.scr_hensu[478] = 999;
        f.G.btl_main(f.App);
        Assert.Equal(2, f.App.btl_pha);
        // The flag remains 0, so a battle of kind 999 does not use the page up and it can still
        // come in a later battle.
        Assert.Equal(0, f.App.scr_flg[gameSystem.chart_chk_tbl[0][0]]);
    }

    /// <summary>
    /// Page 4 needs emy_heni_flg, page 5 a formation on either side, and page 8 emy_taru_iwa_flg.
    /// The last row sets page 4's cause with page 8 due, showing that one page's cause does not
    /// open another.
    /// </summary>
    [Theory]
    [InlineData(4, "changed", true)]
    [InlineData(4, "", false)]
    [InlineData(5, "party formation", true)]
    [InlineData(5, "enemy formation", true)]
    [InlineData(5, "", false)]
    [InlineData(8, "barrel", true)]
    [InlineData(8, "changed", false)]
    public void A_turn_start_shows_its_page_only_under_its_condition(int n, string cause, bool shown)
    {
        var f = OnePageDue(n, 29);
        var app = f.App;
        app.emy_heni_flg = cause == "changed";
        app.emy_taru_iwa_flg = cause == "barrel";
        if (cause == "party formation") app.btl_jinkei_type = 3;
        if (cause == "enemy formation") app.btl_jinkei_type_emy = 3;
        f.G.btl_main(app);
        Assert.Equal(shown, app.btl_pha == gameSystem.BTL_PHA_CHART);
        if (!shown) return;
        Assert.Equal(29, app.kepp_btl_pha);                              // the turn starts once the page is closed
        // Six frames let the page grow in first, because a confirm before that is ignored.
        for (int i = 0; i < 6; i++) Frame(f);
        Frame(f, trg: 0x400);
        Assert.Equal(29, app.btl_pha);
    }

    /// <summary>
    /// Climbs five folders from the test binaries to reach the content folder, so the tests check
    /// the real table; a change in the output folder's depth breaks this path.
    /// </summary>
    private static string[] ChartRows() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "battle", "charts.tsv"));

    [Fact]
    public void The_page_table_holds_each_chart_once_with_its_picture_and_three_lines_in_both_languages()
    {
        var pages = DataBuilder.Render.BattleChartPictures.Read(ChartRows(), "battle/charts.tsv");
        // The chart numbers are sorted before comparing, so the rows may stand in any order as
        // long as 0 to 8 each appear once.
        Assert.Equal(Enumerable.Range(0, 9), pages.Select(p => p.Chart).Order());
        Assert.All(pages, p => Assert.Equal(gameSystem.chart_chk_tbl[p.Chart][2], p.Picture));
    }

    [Theory]
    [InlineData("picture", "chart 2 shows picture 122, not 123")]
    [InlineData("scene", "no scene dance")]
    [InlineData("lines", "three lines")]
    [InlineData("columns", "expected 7 columns")]
    [InlineData("twice", "chart 2 twice")]
    public void A_broken_page_row_stops_the_builder_with_file_and_line(string what, string message)
    {
        var rows = ChartRows();
        // For "twice" the row after chart 2 is overwritten with a copy of it, so the error is
        // expected at the second occurrence; the other cases spoil chart 2's row itself.
        int two = Array.FindIndex(rows, r => r.StartsWith("2\t")), at = what == "twice" ? two + 1 : two;
        // Each edit spoils one thing only: the picture number, the scene name, a fourth text line
        // after another "|", or the last column cut off to leave six.
        rows[at] = what switch
        {
            "picture" => rows[two].Replace("2\t122\t", "2\t123\t"),
            "scene" => rows[two].Replace("\tskills\t", "\tdance\t"),
            "lines" => rows[two] + "|one line more",
            "columns" => rows[two][..rows[two].LastIndexOf('\t')],
            _ => rows[two],
        };
        var e = Assert.Throws<InvalidDataException>(() => DataBuilder.Render.BattleChartPictures.Read(rows, "battle/charts.tsv"));
        // The array counts from 0 and the message from 1, hence at + 1.
        Assert.Contains($"battle/charts.tsv:{at + 1}", e.Message);
        Assert.Contains(message, e.Message);
    }
}

/// <summary>The order of the battle frame's overlays: the battle texts over the tutorial chart.</summary>
public class BattleOverlayOrderTests
{
    [Fact]
    public void The_battle_texts_are_drawn_over_an_open_chart_page()
    {
        var g = new Game.Platform.Headless.HeadlessGraphics();
        var run = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions
            { Language = 1, Graphics = g, Settings = new Game.Platform.GameSettings { Scene = "battle-skills" } });
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha is 8 or 9, 600), $"phase {run.App.btl_pha}");
        var app = run.App;
        // Clearing the flag makes page 2 due again, so the request below opens it over the running
        // skill battle.
        app.scr_flg[gameSystem.chart_chk_tbl[2][0]] = 0;
        Assert.Equal(1, run.Game.btl_chart_draw_chk(app, 2));
        run.Game.btl_msg_log_set(app, "", "Over the page", 200);
        // Eight frames give the page time to grow in and both overlays time to be drawn, while the
        // message, set for 200, is still up.
        run.Run(8);
        Assert.Equal(gameSystem.BTL_PHA_CHART, app.btl_pha);
        int img = run.Game.shared_data.all_img[gameSystem.BTL_CHART_SLOT], font = g.Font!.Texture;
        Assert.True(img >= 0);
        // The meshes record texture handles, so the page's image number has to be turned into its
        // handle through tex_tbl before comparing.
        int chart = run.Game.tex_tbl[img];
        Assert.True(chart > 0);
        int chartAt = -1, textAt = -1;
        foreach (var mesh in g.Layers)
        {
            if (mesh == null) continue;
            for (int i = 0; i < mesh.RunCount; i++)
            {
                // Layer and run are folded into one number that grows with drawing order: layer 2,
                // run 5 gives 200005, above layer 1, run 7 at 100007. The highest position of each
                // texture is kept, so the topmost text is compared with the topmost chart run.
                int at = mesh.Layer * LayerMeshOrder + i;
                if (mesh.RunTexture[i] == chart) chartAt = Math.Max(chartAt, at);
                if (mesh.RunTexture[i] == font) textAt = Math.Max(textAt, at);
            }
        }
        // Both must have been found first; a missing chart would stay at -1 and let the order
        // check pass for nothing.
        Assert.True(chartAt >= 0 && textAt >= 0, $"chart run {chartAt}, text run {textAt}");
        Assert.True(textAt > chartAt, $"the texts (run {textAt}) lie under the chart (run {chartAt})");
    }

    /// <summary>
    /// Must exceed the number of runs in any one mesh, or a late run of a lower layer would count
    /// as lying over the next layer.
    /// </summary>
    private const int LayerMeshOrder = 100_000;
}
