using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Battle;
using Game.Tests.Menu;
using Game.Tests.Render;

namespace Game.Tests.BattleView;

/// <summary>The battle screen as the running game draws it: the order bar's marks at their times in a running fight, the combo
/// counter at the battle's end, the result panels' busts.</summary>
public class BattleScreenRunTests
{
    /// <summary>The order bar's mark frames of the frame shown last (28 x 28 at the party row's or the enemy row's
    /// top), by row: 0 the party, 1 the enemies; a mark drawn twice (its highlight) counts once.</summary>
    private static List<(float x0, float x1)>[] BarMarks(HeadlessRunner run)
    {
        int top = -run.Game.screen_ofy;
        var rows = new[] { new List<(float, float)>(), new List<(float, float)>() };
        foreach (var q in ScreenQuads.Of(run))
        {
            if (q.Font || Math.Abs(q.X1 - q.X0 - gameSystem.QUE_ICON) > 0.6f || Math.Abs(q.Y1 - q.Y0 - gameSystem.QUE_ICON) > 0.6f) continue;
            if (q.X0 < 206 || q.X1 > 206 + 543 + 4) continue;
            int row = Math.Abs(q.Y0 - (top + 3)) < 0.6f ? 0 : Math.Abs(q.Y0 - (top + 33)) < 0.6f ? 1 : -1;
            if (row < 0 || rows[row].Any(m => Math.Abs(m.Item1 - q.X0) < 0.01f)) continue;
            rows[row].Add((q.X0, q.X1));
        }
        return rows;
    }

    [Fact]
    public void In_a_running_fight_every_living_fighter_s_mark_stands_at_its_own_time_on_the_order_bar()
    {
        // four members and two dolls against the guardian's group, the bar running by itself
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-auto"));
        var app = run.App;
        var g = run.Game;
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 1 && r.App.btl_all_trun > 0, 3000));
        int seen = 0;
        for (int f = 0; f < 1500 && app.battle_flg; f++)
        {
            run.Step();
            if (app.result_start_flg || app.btl_end_flg || f % 3 != 0) continue;
            var rows = BarMarks(run);
            var q = app.bcombo_ply_flg2 ? app.btl_act_que_tbl_back : app.btl_act_que_tbl;
            for (int row = 0; row < 2; row++)
            {
                var want = new HashSet<int>();   // the queue past its last fighter repeats index 0
                for (int k = 0; k < app.btl_chr_max; k++)
                {
                    int idx = q[k];
                    if (idx >= 0 && idx < GameLib.BTL_CHR && app.btl_chr_hp[idx] > 0 && (idx >= app.btl_ply_max) == (row == 1))
                        want.Add(206 + 4 + (int)g.ActPosGet(idx));
                }
                var at = rows[row].Select(m => (int)MathF.Round(m.x0)).ToHashSet();
                Assert.True(want.SetEquals(at), $"frame {run.Frame}, row {row}: marks at {string.Join(",", at.Order())}, times at {string.Join(",", want.Order())}");
            }
            seen++;
        }
        Assert.True(seen > 100, $"{seen} frames with the bar");
    }

    [Fact]
    public void The_combo_counter_of_a_won_fight_is_gone_at_the_victory_banner_and_over_the_results_fade()
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run));
        var app = run.App;
        bool counted = false;
        int banner = 0, fade = 0;
        for (int f = 0; f < 20000 && app.gamPha == 34; f++)
        {
            if (f % 8 == 0) run.Press(InputKey.Enter, run.Frame, 2);
            run.Step();
            bool atBanner = app.btl_pha == gameSystem.BTL_PHA_VICTORY_WAIT, atFade = app.btl_pha == 19 && app.dialogAniTimeBtl < 6;
            if (!atBanner && !atFade && (counted || app.skl_combo_draw_num == 0)) continue;
            var drawn = MenuDrawn.Of(run);
            if (!atBanner && !atFade) { counted = drawn.Of(869).Any(); continue; }   // the counter during the fight
            Assert.Empty(drawn.Of(869));
            Assert.DoesNotContain(drawn.Ptns, p => p.P is >= 405 and <= 414 && p.X > 700 && p.Y < 64);   // nor its digits
            if (atBanner) banner++; else fade++;
        }
        Assert.True(counted, "the counter never showed in the fight");
        Assert.True(banner > 0 && fade > 0, $"banner {banner} frames, fade {fade} frames");
    }

    [Theory]
    [InlineData(1, 960, 640)]
    [InlineData(0, 1280, 720)]
    public void A_result_panel_shows_the_small_bust_and_a_fallen_member_its_grey_expression_3(int language, int w, int h)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.Game.test_scene_select("battle-result"));
        var app = run.App;
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 19 && r.App.dialogAniTimeBtl >= 6, 3000));
        int c = app.scr_hensu[1211], y0 = gameSystem.result_panel_y(0, 1, app.scr_hensu[4754] == 1);
        var o = gameSystem.btlHyoujyouOfsTbl[c];
        run.Step();
        var up = MenuDrawn.Of(run);
        var bust = Assert.Single(up.Of(1368 + c));
        float ox = run.Game.screen_ofx;   // the logical screen's left edge stands at -screen_ofx
        Assert.Equal((98 + ox, y0 + 3f, 80f, 100f), (bust.X, bust.Y, bust.W, bust.H), new NearTuple());
        Assert.DoesNotContain(up.Ptns, p => p.P is >= 1374 and <= 1397);   // expression 0: the bust alone

        app.btl_chr_hp[0] = 0;   // the member lies fallen on its panel
        run.Step();
        var down = MenuDrawn.Of(run);
        Assert.True(down.Has(1368 + c, 98 + ox, y0 + 3));
        Assert.True(down.Has(1374 + 3 * c + 3, 98 + ox + o[0] / 2f, y0 + 3 + o[1] / 2f), "eyes of expression 3");
        Assert.True(down.Has(1386 + 3 * c + 3, 98 + ox + o[2] / 2f, y0 + 3 + o[3] / 2f), "mouth of expression 3");
        Assert.Equal(24f, down.Of(1374 + 3 * c + 3).Single().W, 1);   // the parts at the bust's half size
    }

    private sealed class NearTuple : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.6f && Math.Abs(a.Item2 - b.Item2) < 0.6f && Math.Abs(a.Item3 - b.Item3) < 0.6f && Math.Abs(a.Item4 - b.Item4) < 0.6f;
        public int GetHashCode((float, float, float, float) t) => 0;
    }
}
