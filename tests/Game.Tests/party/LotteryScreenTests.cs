using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;

namespace Game.Tests.Party;

/// <summary>The lottery and point-menu screens through the real keys, in the lottery test scene.</summary>
public class LotteryScreenTests
{
    internal static HeadlessRunner Scene(string name = "lottery", int language = 1)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.Game.test_scene_select(name));
        run.Run(5);
        return run;
    }

    internal static void Key(HeadlessRunner run, InputKey k, int after = 6)
    {
        run.Press(k, run.Frame + 1, 1);
        run.Run(after);
    }

    // key -> direction the page moves (+1 right, towards the kind before; -1 left, towards the next)
    [Theory]
    [InlineData(InputKey.Right, -1)]
    [InlineData(InputKey.Left, 1)]
    [InlineData(InputKey.PageDown, -1)]
    [InlineData(InputKey.PageUp, 1)]
    public void A_page_key_slides_960_pixels_to_the_other_kind_and_reads_nothing_else_meanwhile(InputKey k, int dir)
    {
        var run = Scene();
        var app = run.App;
        Assert.Equal(0, app.itemIdxSta);
        run.Press(k, run.Frame + 1, 1);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x != 0, 8));
        run.Run(2);
        Assert.Equal(dir, app.menu_pos_spd_x);
        Assert.Equal(0, app.itemIdxSta);                           // the kind changes when the slide ends
        Assert.InRange(app.menu_pos_add_x * dir, 1, 959);
        Key(run, InputKey.Enter, 2);                               // ignored while sliding
        Assert.Equal(0, app.selItm);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        Assert.Equal((1, 0, -1), (app.itemIdxSta, app.menu_pos_add_x, app.menu_flick_jump_idx));
        // the same key again wraps back to the first kind
        run.Press(k, run.Frame + 1, 1);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x != 0, 5));
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        Assert.Equal(0, app.itemIdxSta);
    }

    /// <summary>The top page's pictures at their places: the kind banner at (124, 74) of the page, above the play
    /// buttons; the page arrows at x 16 and 901, y 252, inside the screen; the Premium Ticket badge at (557, 308)
    /// on the single play's button (616 x 76 at (172, 288)).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_top_page_draws_its_banner_arrows_and_ticket_badge_at_their_places_and_inside_their_frames(int language)
    {
        var run = Scene(language: language);
        var app = run.App;
        Assert.True(run.Game.GetTicket(app) > 0);
        var d = MenuDrawn.Of(run);
        var banner = d.At(1095, 124, 74);
        Assert.NotNull(banner);
        Assert.True(banner.Value.X + banner.Value.W <= 50 + 856 && banner.Value.Y + banner.Value.H <= 288, "the banner runs into the buttons");
        Assert.True(d.Has(1102, 16, 252));
        var right = d.At(1103, 901, 252);
        Assert.NotNull(right);
        Assert.True(right.Value.X + right.Value.W <= 960, "the right arrow runs off the screen");
        var badge = d.At(1113, 557, 308);
        Assert.NotNull(badge);
        Assert.True(badge.Value.X + badge.Value.W <= 172 + 616 && badge.Value.Y + badge.Value.H <= 288 + 76, "the badge leaves its button");

        Key(run, InputKey.Right);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        run.Run(2);
        d = MenuDrawn.Of(run);
        Assert.True(d.Has(1097, 124, 74));                         // the Normal page's banner
        Assert.Empty(d.Of(1113));                                    // no badge on the ticket-only page
    }

    [Fact]
    public void A_drag_across_the_top_slides_to_the_other_kind_but_not_in_the_event_lottery()
    {
        var run = Scene();
        var app = run.App;
        run.Script($"{run.Frame + 2} drag 700 200 200 200 10\n");
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x != 0, 30));
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        Assert.Equal(1, app.itemIdxSta);
        Assert.Equal(0, app.selItm);                               // the drag pressed no button

        app.gatya_event_flg = 1;
        run.Script($"{run.Frame + 2} drag 700 200 200 200 10\n");
        run.Press(InputKey.Right, run.Frame + 20, 1);
        Assert.False(run.RunUntil(r => r.App.menu_pos_spd_x != 0, 40));
        Assert.Equal(1, app.itemIdxSta);
    }

    [Fact]
    public void A_single_play_whose_effects_never_report_back_still_ends_its_presentation()
    {
        var run = Scene();
        var app = run.App;
        Key(run, InputKey.Enter); Key(run, InputKey.Right); Key(run, InputKey.Enter);
        Assert.Equal(5, app.selItm);
        Assert.Equal(0, app.genCnt);
        Assert.True(run.RunUntil(r => r.App.genCnt == 1, gameSystem.GATYA_PRESENT_MAX + 5));
        Assert.Contains("received", app.code_put_work_str[0]);
        Assert.True(run.Game.ticket_zero);                        // the scene's one Premium Ticket was used
        Key(run, InputKey.Enter);
        Assert.Equal(0, app.selItm);                              // no question after the last ticket
    }

    // rarity of the prize -> share kind offered (0 none)
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void Leaving_a_rare_result_offers_to_share_it(int rare, int kind)
    {
        var run = Scene();
        var app = run.App; var g = run.Game;
        app.sys_save[72] = 1;                                    // sharing is on
        Key(run, InputKey.Enter); Key(run, InputKey.Right); Key(run, InputKey.Enter);
        Assert.True(run.RunUntil(r => r.App.genCnt == 1, gameSystem.GATYA_PRESENT_MAX + 5));
        app.gatya_rare = (short)rare;                             // the prize's rarity, as the draw left it
        run.Press(InputKey.Enter, run.Frame + 1, 1);
        run.Run(2);
        Assert.Equal(kind != 0, g.twitter_req_stat != 0);
        if (kind != 0) Assert.Equal(kind, g.twitter_req_mode);
    }

    /// <summary>The top's single (Enter) or multi play (Down, Enter), confirmed with Play; a multi play skipped.</summary>
    private static HeadlessRunner AtTheResults(bool multi, int language = 1)
    {
        var run = Scene(language: language);
        if (multi) Key(run, InputKey.Down);
        Key(run, InputKey.Enter); Key(run, InputKey.Right); Key(run, InputKey.Enter);
        Assert.Equal(5, run.App.selItm);
        if (multi) { run.Run(10); Key(run, InputKey.Enter); }
        Assert.True(run.RunUntil(r => r.App.genCnt == 1, gameSystem.GATYA_PRESENT_MAX + 5));
        run.Run(2);
        return run;
    }

    [Fact]
    public void Skipping_a_single_play_clears_the_pending_effect_counts_so_the_next_play_ends_with_its_effects()
    {
        var run = Scene();
        var g = run.Game; var app = run.App;
        Key(run, InputKey.Enter); Key(run, InputKey.Right); Key(run, InputKey.Enter);
        Assert.Equal((5, 0), (app.selItm, app.genCnt));
        Assert.True(run.RunUntil(r => r.Game.req_efe_idx > 0, 30));
        Key(run, InputKey.Enter, 2);                               // skip while the chain still runs
        Assert.Equal(1, app.genCnt);
        Assert.Equal((0, 0), (g.req_efe_idx, g.req_efe_idx2));
        // the last Premium Ticket went: the results lead back to the top; a second play there ends with its effects
        Key(run, InputKey.Enter);
        Assert.Equal(0, app.selItm);
        Key(run, InputKey.Enter); Key(run, InputKey.Right); Key(run, InputKey.Enter);
        Assert.Equal((5, 0), (app.selItm, app.genCnt));
        Assert.True(run.RunUntil(r => r.App.genCnt == 1, gameSystem.GATYA_PRESENT_MAX - 100));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    public void The_result_title_puts_the_rarity_name_in_brackets(bool multi, int language)
    {
        var run = AtTheResults(multi, language);
        var g = run.Game; var app = run.App;
        int rare = multi ? g.gatya_obj!.Items[app.gatya_result_sel].Rarity : app.gatya_rare;
        string open = multi ? g.TEXT.no716 : g.TEXT.no713, close = multi ? g.TEXT.no717 : g.TEXT.no714;
        var d = MenuDrawn.Of(run);
        var title = d.Lines.Where(l => Math.Abs(l.Y0 - 227) < 12 && l.X0 < 480 && l.X1 > 480).Select(l => l.S).ToList();
        Assert.Contains(open + g.gatya_rare_str_tbl[rare] + close, title);
    }

    [Fact]
    public void Left_and_right_wrap_inside_each_row_of_the_multi_play_results()
    {
        var run = AtTheResults(multi: true);
        var app = run.App;
        Assert.Equal(11, run.Game.gatya_obj!.Count);               // six above, five below
        var seen = new List<int>();
        foreach (var k in new[] { InputKey.Left, InputKey.Right, InputKey.Down, InputKey.Left, InputKey.Right, InputKey.Up })
        {
            Key(run, k);
            seen.Add(app.gatya_result_sel);
        }
        Assert.Equal(new[] { 5, 0, 6, 10, 6, 0 }, seen);
    }

    [Fact]
    public void The_event_lottery_offers_single_plays_only_and_cannot_be_left_by_cancel()
    {
        var run = Scene();
        var g = run.Game; var app = run.App;
        app.scr_hensu[478] = 0;
        g.kakin_menu_setup(app, 1);
        run.Run(5);
        Key(run, InputKey.Down);
        Assert.Equal(3, app.selCurSubPos);                       // down skips the multi button
        Key(run, InputKey.Escape);
        Assert.Equal(1, app.selSys);
        Assert.Equal(1, app.gatya_event_flg);
        run.Tap(480, 374 + 38, run.Frame + 1, 1); run.Run(6);     // the dimmed multi button takes no tap
        Assert.Equal(0, app.selItm);
        Key(run, InputKey.E);
        Assert.Equal(0, app.itemIdxSta);                          // no page slide
    }

    [Theory]
    [InlineData(0)]   // Write a Review: the desktop's notice, then back to the title
    [InlineData(1)]   // Return
    public void The_review_window_returns_to_the_title(int answer)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Run(120);
        var app = run.App;
        app.title_jump = 1; app.bk_gamPha = 7;
        app.gamPha = 80;
        run.Run(3);
        Assert.Equal(81, app.gamPha);
        if (answer == 1) Key(run, InputKey.Down);
        Key(run, InputKey.Enter);
        Assert.Equal(7, app.gamPha);
        Assert.Equal(0, app.title_jump);
        Assert.Equal(answer == 0 ? 1 : 0, app.sys_save[32]);     // the review page was offered
    }
}
