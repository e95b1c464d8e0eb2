using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The statistics counters and trophies, the quest lists and rewards, the daily guild draw and the
/// bestiary bits, over a started game with cleared saved values.</summary>
public class ProgressRulesTests
{
    private static (gameSystem g, GameLib app) Game()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Run(2);
        System.Array.Clear(run.App.scr_hensu);
        System.Array.Clear(run.App.scr_flg);
        return (run.Game, run.App);
    }

    // ---- counters and trophies

    [Theory]
    [InlineData(1267, 16, 9998, 5, 9999)]              // a 16-bit add stops at its cap
    [InlineData(1267, 16, 9000, 30000, 9999)]          // a raise that would wrap the 16-bit word still reads the cap
    [InlineData(4556, 16, 990, 20, 999)]               // its own smaller cap
    [InlineData(1173, 16, 12, 7, 12)]                  // keep the largest: a smaller run changes nothing
    [InlineData(1173, 16, 12, 20000, 9999)]            // ... and a larger one is capped
    [InlineData(1258, 32, 99_999_990, 50, 99_999_999)] // a 32-bit add across the word boundary, capped
    [InlineData(1258, 32, 65_535, 1, 65_536)]
    [InlineData(1171, 32, 5, 2_000_000_000, 999_999_999)]
    [InlineData(1500, 16, 7, 5, 7)]                    // not a counter: unchanged
    public void Update_Counter_applies_each_counters_width_rule_and_cap(int idx, int bits, int start, int n, int expect)
    {
        var (g, app) = Game();
        if (bits == 16) app.scr_hensu[idx] = (short)start; else g.sint_set(app, app.scr_hensu, idx, start);
        g.Update_Counter(app, idx, n);
        long now = bits == 16 ? app.scr_hensu[idx] : (uint)g.sint_get(app, app.scr_hensu, idx);
        Assert.Equal(expect, now);
        if (bits == 16) Assert.Equal(0, app.scr_hensu[idx + 1]);   // the next word is another value
    }

    [Theory]
    [InlineData(1258, 160, 4_999, 0)]
    [InlineData(1258, 160, 5_000, 1)]
    [InlineData(1258, 160, 70_000, 3)]        // a 32-bit value past 65,535
    [InlineData(1210, 165, 9_000, 2)]         // no third tier
    [InlineData(1264, 163, 20_000, 3)]        // the 48-bit damage counter
    [InlineData(1239, 164, 24, 1)]
    public void The_tier_flags_follow_their_counters(int counter, int flag, int value, int tier)
    {
        var (g, app) = Game();
        g.slong_set(app, app.scr_hensu, counter, value);
        if (counter is 1210 or 1239) { app.scr_hensu[counter + 1] = 0; app.scr_hensu[counter + 2] = 0; }
        g.trophy_data_chk(app, counter);
        Assert.Equal(tier, app.scr_flg[flag]);
    }

    [Fact]
    public void A_load_sets_every_tier_its_counter_has_reached()
    {
        var (g, app) = Game();
        g.sint_set(app, app.scr_hensu, 1258, 30_000);
        app.scr_hensu[1267] = 150;
        app.scr_hensu[1173] = 31;
        g.load_after_areas(app);
        Assert.Equal((2, 3, 2, 0), (app.scr_flg[160], app.scr_flg[161], app.scr_flg[162], app.scr_flg[163]));
    }

    [Fact]
    public void The_chest_counter_of_the_script_reaches_its_first_tier()
    {
        var (g, app) = Game();
        app.scr_hensu[1267] = 49;
        g.Update_Counter(app, 1267, 1);
        Assert.Equal(1, app.scr_flg[161]);
    }

    // ---- quest lists

    private static void State(GameLib app, int q, int s) => app.scr_flg[400 + q] = (sbyte)s;

    [Fact]
    public void Lists_keep_table_order_and_the_top_and_next_quest_in_progress()
    {
        var (g, app) = Game();
        g.set_quest_list(app, 1);
        Assert.Equal((0, -1), (app.have_item_list_max, g.get_top_quest_no(app)));

        State(app, 130, 3); State(app, 132, 1); State(app, 135, 2); State(app, 140, 1);
        g.set_quest_list(app, 1);
        Assert.Equal(new[] { 130, 132, 135, 140 }, app.have_item_list[..4]);
        Assert.Equal(1, g.get_top_quest_no(app));                   // the first in progress before a done one
        Assert.Equal(3, g.get_quest_no_end_num(app, 0, 1, 1));
        Assert.Equal(1, g.get_quest_no_end_num(app, 0, 3, 1));      // wraps to the start
        Assert.Equal(3, g.get_quest_no_end_num(app, 0, 1, 0));      // backward wraps to the end
        Assert.Equal(1, g.get_quest_no_end_num(app, 0, 3, 0));
        State(app, 132, 3); State(app, 140, 3);
        Assert.Equal(-1, g.get_quest_no_end_num(app, 0, 0, 1));
        Assert.Equal(2, g.get_top_quest_no(app));                   // no quest in progress: the finished one
    }

    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0, 2, 5, 1 }, 5)]
    [InlineData(new[] { 81, 2, 74, 2 }, 81)]
    [InlineData(new[] { 74, 2, 3, 2 }, 74)]
    [InlineData(new[] { 3, 2 }, -1)]
    public void The_current_main_quest(int[] states, int expect)
    {
        var (g, app) = Game();
        for (int i = 0; i < states.Length; i += 2) State(app, states[i], states[i + 1]);
        Assert.Equal(expect, g.get_now_quest(app.scr_flg, 0));
    }

    // ---- conditions and rewards

    [Theory]
    [InlineData(new short[0], 1)]                       // no row: met
    [InlineData(new short[] { 1, 60, 30 }, 1)]
    [InlineData(new short[] { 1, 60, 31 }, 0)]
    [InlineData(new short[] { 1, 60, 30, 2, 278, 3 }, 1)]
    [InlineData(new short[] { 1, 60, 30, 2, 278, 4 }, 0)]
    [InlineData(new short[] { 0, 94, 5 }, 1)]
    [InlineData(new short[] { 6, 0, 0 }, 0)]            // an unknown kind fails (and logs)
    [InlineData(new short[] { 11, 0, 1 }, 1)]
    public void Condition_grids(short[] grid, int expect)
    {
        var (g, app) = Game();
        app.scr_hensu[60] = 30;
        app.scr_hensu[61] = 99;                          // one sub quest done
        app.scr_flg[94] = 5;
        app.item_chk_cnt = 3; g.item_chk(app, 278, 1);
        Assert.Equal(expect, g.GetSubQuestValue(app, grid));
    }

    [Fact]
    public void The_ready_mark_skips_quests_whose_reward_is_taken()
    {
        var (g, app) = Game();
        app.scr_hensu[60] = 30;
        Assert.Equal(1, g.SubQuestClearCheck(app));
        State(app, 130, 3);
        Assert.Equal(0, g.SubQuestClearCheck(app));
    }

    [Theory]
    [InlineData(0, 98, 0)]     // Ether S x2 onto 98 would reach 100: refused
    [InlineData(0, 97, 1)]
    [InlineData(20, 99_990, 0)] // premium points would reach 100,000
    [InlineData(20, 99_989, 1)]
    public void A_reward_is_refused_as_a_whole_at_its_limit(int row, int held, int ok)
    {
        var (g, app) = Game();
        int item = 5;
        if (row == 0) { app.item_chk_cnt = held; g.item_chk(app, item, 1); }
        else g.kakin_dat_set(app, held, 0);
        app.scr_hensu[60] = 30;
        Assert.Equal(ok, g.SubQuestGetItem(app, row));
        if (row == 0)
        {
            Assert.Equal(ok == 1 ? held + 2 : held, g.get_have_item_num(app, item, 1));
            Assert.Equal(ok == 1 ? 99 : 30, app.scr_hensu[60]);          // the hand-in steps run only with the reward
            Assert.Equal(ok == 1 ? 3 : 0, app.scr_flg[530]);
        }
        else
        {
            Assert.Equal(ok == 1 ? held + 10 : held, g.kakin_dat_get(app));
            Assert.Equal(ok, app.sys_save[148]);
            Assert.Equal(ok, app.scr_hensu[1209]);
        }
    }

    [Fact]
    public void Handing_in_removes_the_delivered_items()
    {
        var (g, app) = Game();
        app.item_chk_cnt = 5; g.item_chk(app, 273, 1);
        app.item_chk_cnt = 3; g.item_chk(app, 284, 1);
        Assert.Equal(1, g.SubQuestGetItem(app, 13));
        Assert.Equal((2, 0), (g.get_have_item_num(app, 273, 1), g.get_have_item_num(app, 284, 1)));
    }

    [Fact]
    public void The_twentieth_reward_marks_every_sub_quest_done()
    {
        var (g, app) = Game();
        for (int q = 130; q < 149; q++) State(app, q, 3);
        State(app, 149, 1);
        g.AllSubQuestChk(app);
        Assert.Equal(0, app.scr_hensu[94]);
        State(app, 149, 3);
        g.AllSubQuestChk(app);
        Assert.Equal(1, app.scr_hensu[94]);
    }

    // ---- the daily guild draw

    private static void Meet(gameSystem g, GameLib app, params int[] mons) { foreach (int m in mons) g.mon_zukan_set(app, m); }

    [Fact]
    public void The_daily_draw_picks_three_different_open_areas_once_a_day()
    {
        var (g, app) = Game();
        app.scr_hensu[1] = 185;
        // areas 0, 1, 2, 3 met, and area 4 (never drawn)
        Meet(g, app, 73, 16, 0, 48, 17);
        g.set_seed(0, 7);
        g.reward_daily_bonus_answer(app, "2026/12/27 10:00");
        g.day_quest_reset(app);
        var areas = new[] { app.scr_hensu[95], app.scr_hensu[96], app.scr_hensu[97] };
        Assert.Equal(3, areas.Distinct().Count());
        Assert.All(areas, a => Assert.InRange(a, 0, 3));
        Assert.Equal(new sbyte[] { 1, 1, 1 }, app.scr_flg[550..553]);
        Assert.Equal(app.sys_save[151], app.scr_hensu[976]);

        // the reward of the second taken today, shared by every slot: a load the same day keeps it done
        app.sys_save[149] = 1;
        app.scr_flg[551] = 1; app.scr_flg[81] = 3;
        g.day_quest_reset(app);
        Assert.Equal(areas, new[] { app.scr_hensu[95], app.scr_hensu[96], app.scr_hensu[97] });
        Assert.Equal((3, 15, 1), (app.scr_flg[551], app.scr_flg[81], app.scr_hensu[175]));

        // the next day clears the marks and draws anew
        g.reward_daily_bonus_answer(app, "2026/12/28 09:00");
        Assert.Equal(0, app.sys_save[149]);
        g.day_quest_reset(app);
        Assert.Equal(new sbyte[] { 1, 1, 1 }, app.scr_flg[550..553]);
        Assert.Equal(app.sys_save[151], app.scr_hensu[976]);
    }

    [Theory]
    [InlineData(184, new[] { 73, 16, 0, 48 })]     // before the guild exists
    [InlineData(185, new[] { 73, 16, 17 })]        // two open areas and an excluded one
    public void No_draw_without_the_guild_or_three_areas(int story, int[] met)
    {
        var (g, app) = Game();
        app.scr_hensu[1] = (short)story;
        Meet(g, app, met);
        g.day_quest_reset(app);
        Assert.Equal(new sbyte[] { 0, 0, 0 }, app.scr_flg[550..553]);
    }

    // ---- bestiary bits

    [Fact]
    public void Bestiary_bits_stay_inside_their_ninety_bytes()
    {
        var (g, app) = Game();
        g.mon_zukan_set(app, 359);                        // the last bit pair: bit 718 in byte 89
        Assert.Equal(1, g.zukan_met(app, 359));
        Assert.Equal(0x40, (byte)app.scr_flg[1449 + 89]);
        g.mon_zukan_set(app, 360);                        // past the run: not written
        Assert.Equal(0, app.scr_flg[1449 + 90]);
        Assert.Equal(0, g.zukan_met(app, 360));
        g.mon_zukan_set(app, 3);                          // bit 6 of byte 0, next to monster 0's bits
        g.mon_zukan_set(app, 0);
        Assert.Equal(0x41, (byte)app.scr_flg[1449]);
        Assert.Equal(2, g.get_zukan_num(app, 0));         // 359 is not in the bestiary order
    }
}
