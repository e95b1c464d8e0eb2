/*
 * Checks how a tier's rewards taken and its gauge row combine into a reward stage, which gauge
 * rows the parser accepts, and how the quest list's return callback leaves the menu. The look-up
 * tests first overwrite gauge rows, and the first one also the reward count, since
 * quest_clear_dankai_get reads both. Tier t uses gauge row t + 3, and trophy_housyuu_hen_get gives
 * the scr_hensu index of its reward count.
 */
using Game.Tests.Party;

namespace Game.Tests.Menu;

/// <summary>The reward-stage look-up over the gauge rows, the gauge rows' checks, and the stand-alone list's return.</summary>
public class QuestStageTests
{
    [Theory]
    // a gauge row with three stages at 10, 30, 50; rewards taken, value -> stage
    [InlineData(0, 0, 0)]
    [InlineData(0, 9, 0)]
    [InlineData(0, 10, 1)]      // the threshold reached: the next stage
    [InlineData(0, 49, 2)]
    [InlineData(0, 50, 3)]      // every stage passed: the stage count
    [InlineData(2, 5, 2)]       // two rewards taken: the first stages no longer count
    [InlineData(3, 0, 3)]
    public void The_stage_is_the_first_unrewarded_threshold_above_the_value(int taken, int value, int stage)
    {
        var (g, app, _) = PartyGame.NewGame();
        // Thresholds sit at indexes 2, 4 and 6. With no rewards taken, 49 passes 10 and 30 but not
        // 50, so the stage is 2.
        g.gauge_memori_tbl[3] = new[] { 11, 0, 10, 1, 30, 2, 50, 3 };
        app.scr_hensu[g.trophy_housyuu_hen_get(0)] = (short)taken;
        Assert.Equal(stage, g.quest_clear_dankai_get(0, value));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(29)]            // past the 29 tiers
    public void An_unknown_tier_or_a_short_row_gives_stage_0(int tier)
    {
        var (g, _, _) = PartyGame.NewGame();
        Assert.Equal(0, g.quest_clear_dankai_get(tier, 1000));
        // Row 4 belongs to tier 1. Its three entries are too few, so the stage stays 0 although
        // 1000 is far above 20.
        g.gauge_memori_tbl[4] = new[] { 9, 0, 20 };
        Assert.Equal(0, g.quest_clear_dankai_get(1, 1000));
    }

    [Fact]
    public void The_tiers_count_their_rewards_in_two_runs_of_variables()
    {
        var run = Game.Platform.Headless.HeadlessRunner.Start();
        run.Run(2);
        var g = run.Game;
        // The index jumps between tiers 19 and 20, from 4750 to 4765, so adding the tier to 4731
        // works only up to tier 19.
        Assert.Equal((4731, 4750, 4765, 4773), (g.trophy_housyuu_hen_get(0), g.trophy_housyuu_hen_get(19), g.trophy_housyuu_hen_get(20), g.trophy_housyuu_hen_get(28)));
        // the sample tables give every tier a gauge
        for (int t = 0; t < 29; t++) Assert.True(g.gauge_memori_tbl[t + 3].Length >= 4, $"tier {t}");
    }

    /// <summary>
    /// Row 31, the last one accepted, serves tier 28.
    /// </summary>
    [Theory]
    [InlineData("gauge\t3\t11\t0\t10\t1", "")]
    [InlineData("gauge\t32\t11\t0\t10\t1", "gauge row \"32\" is not 0 to 31")]
    [InlineData("gauge\t3\t11\t0\t-10\t1", "\"-10\" is not a count of 0 or more")]
    [InlineData("gauge\t3", "needs its number and at least one entry")]
    [InlineData("gauge\t3\t1\t0\t5\t1\ngauge\t3\t1\t0\t5\t1", "gauge row 3 is given twice")]
    public void A_bad_gauge_row_is_reported_with_its_line(string rows, string error)
    {
        var errors = new List<string>();
        var t = ProgressTableSet.Parse(rows, "", errors);
        var gauge = errors.Where(e => !e.Contains("bestiary")).ToList();
        // The row number only selects the slot; the stored array starts with the entry after it.
        if (error == "") { Assert.True(gauge.Count == 0, string.Join("; ", gauge)); Assert.Equal(new[] { 11, 0, 10, 1 }, t.gauge_memori_tbl[3]); }
        else Assert.Contains(gauge, e => e.Contains(error));
    }

    [Fact]
    public void The_stand_alone_quest_list_returns_by_popping_itself_with_the_soft_keys_cleared()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.menu_init();
        gameSystem.Delegate ctrl = _ => { }, draw = _ => { }, ret = g.menu_quest_ret;
        g.add_menu(ctrl, draw, ret);
        // Starts non-zero so that the zero below proves a reset.
        app.sftKeyChg = 3;
        g.menu_exec(app, 2);
        Assert.Equal(0, g.delegate_idx);
        Assert.Equal((0, 0), (app.sftKeyChg, app.sftKeyChg2));
    }
}
