/*
 * Exercises the battle rules for buff levels, ailments, turn starts and skill codes by calling the
 * rule methods on a fresh duel and reading the battle arrays back. Each test builds its own duel,
 * so no state passes between tests; within a test the calls build on the state left by the earlier
 * ones. Levels, status words and counters are indexed by battle index first or alone, and counters
 * by slot second. Tests of the turn start go through TurnStart, which runs the real phase loop,
 * while the others call a single rule directly. Skill codes are fed in through Row, which builds
 * the short data row those methods read.
 */
namespace Game.Tests.Battle;

/// <summary>Buff levels and their limits, the status counters, ailments taking hold, cures, and the turn start
/// (poison, paralysis, stone) on the duel fixture: the hero (battle index 0) against enemies from index 9.</summary>
public class StatusRuleTests
{
    /// <summary>The duel fixture in an ordinary battle (escape allowed).</summary>
    internal static BattleFixture Duel(int enemies = 1)
    {
        var f = BattleRulesTests.Duel(enemies);
        // The flag changes numbers, not only escape: with it off, poison on an enemy lasts 3 turns
        // instead of 5 and takes 4 % instead of 33 %. Tests that want those boss values turn it
        // off themselves.
        f.App.btl_esc_flg = true;
        return f;
    }

    /// <summary>
    /// Modes 0 to 3 raise and 4 to 7 lower, and a lowering takes a negative limit. The result says
    /// whether a label is shown, not whether the level moved: at the ceiling a raise gives false,
    /// while at the floor a lowering gives true for its miss label.
    /// </summary>
    [Theory]
    [InlineData("raise 10 from 20 under 25", 0, 20, 10, 25, true, 25, 0x1)]
    [InlineData("raise at the ceiling", 0, 25, 10, 25, false, 25, 0x1)]
    [InlineData("lower 10 from -20 over -25", 5, -20, -10, -25, true, -25, 0x20)]
    [InlineData("raise -5 by 5 ends at 0, no marks", 3, -5, 5, 25, true, 0, 0)]
    [InlineData("lower below the floor", 6, -25, -10, -25, true, -25, 0x40)] // a miss label (miss_flg), no change
    public void A_level_changes_within_its_limit_and_its_marks_follow_the_sign(string why, int mode, int start, int chg, int max, bool label, int want, int marks)
    {
        var f = Duel();
        var app = f.App;
        // The low two bits of the mode pick the parameter for both directions, so mode 5 gives 5 &
        // 3 = 1, strength, and mode 6 gives 2, defence.
        short[] lv = (mode & 3) switch { 0 => app.btl_chr_add_agl, 1 => app.btl_chr_add_str, 2 => app.btl_chr_add_def, _ => app.btl_chr_add_mnd };
        lv[9] = (short)start;
        f.G.para_chg_dat_set(app, 9, 0, 0, mode, 5, 5, 11, mode < 4 ? 25 : -25, 1); // marks of the start level (no change)
        // Sets the marks that belong to the start level: bits 0 to 3 for raised parameters, bits 4
        // to 7 for lowered ones. Starting at -5 in mode 3 gives 0x10 << 3 = 0x80, which the raise
        // to 0 must then clear.
        app.btl_chr_stat[9] = start > 0 ? 1 << (mode & 3) : start < 0 ? 0x10 << (mode & 3) : 0;
        Assert.Equal(label, f.G.para_chg_dat_set(app, 9, chg, 0, mode, 5, 5, 11, max, 1));
        Assert.Equal(want, lv[9]);
        Assert.Equal(marks, app.btl_chr_stat[9] & 0xFF);
        // Magic has a second level array for magic defence, which has to follow it to the same
        // value.
        if (mode % 4 == 3) Assert.Equal(want, app.btl_chr_add_mdef[9]);
        Assert.True(why.Length > 0);
    }

    [Fact]
    public void A_lowering_lasts_three_turns_against_a_boss_and_an_immune_target_shows_only_the_miss()
    {
        var f = Duel();
        var app = f.App;
        // Without escape the lowering gets the short span of 3 turns, read back below from both
        // the start count and the maximum.
        app.btl_esc_flg = false;
        Assert.True(f.G.para_chg_dat_set(app, 0, -10, 0, 5, 5, 8, 16, -25, 1));
        Assert.Equal(3, app.btl_stat_chk_start_cnt[0][8]);
        Assert.Equal(3, app.btl_stat_chk_max_cnt[0][8]);
        app.btl_chr_flg2[9] |= 0x800;                     // immune to changes
        // The immune enemy is tried in both directions on strength. The raise returns false and
        // queues no label, which is why the total checked at the end is two and not three.
        Assert.False(f.G.para_chg_dat_set(app, 9, 10, 0, 1, 5, 5, 12, 25, 1)); // a raise: nothing at all
        Assert.True(f.G.para_chg_dat_set(app, 9, -10, 0, 5, 5, 5, 16, -25, 1)); // a lowering: the miss label
        Assert.Equal(0, app.btl_chr_add_str[9]);
        Assert.Equal(2, app.dam_req_idx_max);              // the hero's label and the enemy's miss label
    }

    /// <summary>
    /// Each entry of the array is the result of one tick: 0 while the state holds, 1 on the tick
    /// that ends it. A span of 3 gives 0, 0, 1, so the last counted turn is the one that clears the
    /// state.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 0, 0, 1 })]                 // ends on the third counted turn
    [InlineData(99, 99, new[] { 0, 0, 0, 0, 0 })]        // until cured: the count never advances
    [InlineData(0, 0, new[] { 1 })]                       // a stopped counter ends its state on the next tick
    [InlineData(5, 5, new[] { 0, 0, 0, 0, 1 })]
    public void A_counter_ends_its_state_on_its_span(int start, int last, int[] ends)
    {
        var f = Duel();
        var app = f.App;
        app.btl_chr_stat[0] |= 0x200;
        f.G.stat_counter_set(app, 0, 1, start, last);
        for (int t = 0; t < ends.Length; t++)
        {
            // The tick clears the status bit by itself when it returns 1, so the bit is checked
            // after each call and must stay set until then.
            Assert.Equal(ends[t], f.G.stat_counter_reset(app, 0, 1, 0x200, 0));
            Assert.Equal(ends[t] == 1 ? 0 : 0x200, app.btl_chr_stat[0] & 0x200);
        }
        // Five ticks have passed, yet the counter still stands at 0. That is what keeps a span of
        // 99 from running out.
        if (last == 99) Assert.Equal(0, app.btl_chr_stat_counter[0][1]);
    }

    [Fact]
    public void An_enemy_whose_poison_wore_off_resists_it_and_a_member_does_not()
    {
        var f = Duel();
        var app = f.App;
        foreach (int b in new[] { 0, 9 })
        {
            // The status number is also its bit position: 9 gives 1 << 9 = 0x200. A rate of 200 is
            // sure to take hold, so the test does not depend on the random stream.
            f.G.kyoutuu_stat_set(app, b, 9, 0, 200, 0, 0);
            Assert.Equal(0x200, app.btl_chr_stat[b] & 0x200);
            Assert.Equal(5, app.btl_stat_chk_max_cnt[b][1]);
            // Poison has a span of 5 here, so five ticks bring it to its natural end. It must wear
            // off this way for the enemy to gain its resistance bit.
            for (int t = 0; t < 5; t++) f.G.stat_counter_reset(app, b, 1, 0x200, 0);
            Assert.Equal(0, app.btl_chr_stat[b] & 0x200);
        }
        Assert.Equal(0x1000, app.btl_chr_flg3[9] & 0x1000);
        // The resistance brings the enemy's rate of 100 down to 0, while the hero's is only cut by
        // a tenth, to 90.
        Assert.Equal(0, f.G.btl_status_rnd_get(app, 9, 9, 100));
        // the hero gained no resistance bit, only the first level of Poison Resistance (10 %) from the two throws
        Assert.Equal(0, app.btl_chr_flg3[0] & 0x1000);
        Assert.Equal(90, f.G.btl_status_rnd_get(app, 0, 9, 100));
        Assert.Equal(200, f.G.btl_status_rnd_get(app, 9, 9, 200));     // a sure rate passes the resistance
    }

    [Fact]
    public void An_enemy_s_ailment_is_shortened_in_a_battle_without_escape_and_stone_marks_the_new_stone()
    {
        var f = Duel();
        var app = f.App;
        app.btl_esc_flg = false;
        f.G.kyoutuu_stat_set(app, 9, 9, 0, 200, 0, 0);
        Assert.Equal(3, app.btl_stat_chk_max_cnt[9][1]);
        // Stone sets its status bit, a separate mark in btl_chr_flg, and a span of 99 in slot 32,
        // so it lasts until cured.
        f.G.kyoutuu_stat_set(app, 0, 13, 0, 200, 0, 0);
        Assert.Equal(0x2000, app.btl_chr_stat[0] & 0x2000);
        Assert.Equal(0x8000000, app.btl_chr_flg[0] & 0x8000000);
        Assert.Equal(99, app.btl_stat_chk_max_cnt[0][32]);
        f.G.kyoutuu_stat_set(app, 0, 10, 0, 200, 0, 0);
        // Cleared after the first paralysis, so that a hit left over from it cannot be taken for a
        // hit of the second.
        app.attack_hit_flg = 0;
        f.G.kyoutuu_stat_set(app, 0, 10, 0, 200, 0, 0);  // already paralysed: nothing takes hold
        Assert.Equal(0, app.attack_hit_flg);
        // The mask 0x2E00 joins the bits 9, 10, 11 and 13. The cure has to stop the counters too,
        // which is checked on stone's slot 32.
        f.G.btl_statu_reset(app, 0, 0x2E00);
        Assert.Equal(0, app.btl_chr_stat[0] & 0x2E00);
        Assert.Equal(0, app.btl_stat_chk_max_cnt[0][32]);
    }

    /// <summary>
    /// The share is 33 % normally, 20 % for size 2 and 4 % without escape, taken from the maximum
    /// and not from the current HP. It is then held to HP - 1: with 100 HP left, 330 becomes 99,
    /// and with 1 HP it becomes 0.
    /// </summary>
    [Theory]
    [InlineData("party", 0, 1000, 1000, 0, true, 330)]
    [InlineData("large enemy", 9, 1000, 1000, 2, true, 200)]
    [InlineData("boss", 9, 1000, 1000, 0, false, 40)]
    [InlineData("never the last point", 0, 1000, 100, 0, true, 99)]
    [InlineData("one HP", 0, 1000, 1, 0, true, 0)]
    public void Poison_takes_its_share_of_the_maximum_HP(string who, int b, int max, int hp, int size, bool esc, long want)
    {
        var f = Duel();
        var app = f.App;
        app.btl_esc_flg = esc;
        app.btl_chr_hp_max[b] = max; app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = hp;
        app.btl_chr_size[b] = (short)size;
        app.btl_chr_stat[b] |= 0x200;
        Assert.True(who.Length > 0);
        Assert.Equal(want, f.G.btl_poison_damage(app, b));
    }

    /// <summary>Runs phase 26 for the hero at the queue's head until the turn is decided (command panel or lost).</summary>
    private static void TurnStart(BattleFixture f)
    {
        var app = f.App;
        // The queue's head decides whose turn starts, so the hero is put there before each run.
        app.btl_act_que_tbl[0] = 0;
        f.G.btl_data_init(app);
        app.btl_pha = 26;
        // The limit of 600 frames keeps a phase that never ends from hanging the test; the
        // caller's check on the phase then fails instead.
        for (int i = 0; i < 600 && app.btl_pha == 26; i++) f.G.btl_main(app);
    }

    [Fact]
    public void A_poisoned_member_loses_a_third_at_each_turn_start_until_it_wears_off_and_keeps_the_turn()
    {
        var f = Duel();
        var app = f.App;
        f.G.kyoutuu_stat_set(app, 0, 9, 0, 200, 0, 0);
        var hp = new List<int>();
        // Six turns are one more than the span of 5, so the last pass shows a turn start after the
        // poison has gone. From 1000 HP, three turns take 330 each, the fourth takes only 9 of the
        // last 10, and the fifth takes nothing.
        for (int t = 0; t < 6; t++)
        {
            TurnStart(f);
            Assert.Equal(2, app.btl_pha);                 // poison never takes the turn
            hp.Add(app.btl_chr_hp[0]);
        }
        Assert.Equal(new[] { 670, 340, 10, 1, 1, 1 }, hp); // 330 a turn, never the last point; the fifth tick ends it
        Assert.Equal(0, app.btl_chr_stat[0] & 0x200);
    }

    [Theory]
    [InlineData(10, true)]   // paralysis: the turn is lost with its message
    [InlineData(13, false)]  // stone: lost without a message
    public void Paralysis_and_stone_lose_the_turn(int status, bool message)
    {
        var f = Duel();
        var app = f.App;
        f.G.kyoutuu_stat_set(app, 0, status, 0, 100, 0, 0);
        // Makes sure the ailment took hold, since the turn could not be lost to it otherwise.
        Assert.NotEqual(0, app.btl_chr_stat[0] & (1 << status));
        TurnStart(f);
        // Phase 32 means the turn was lost, where phase 2 would have opened the command panel.
        Assert.Equal(32, app.btl_pha);
        Assert.True(app.mahi_sleep_flg);
        Assert.Equal(message, app.btl_msg_log_tbl.EndsWith(f.G.TEXT.no1076));
    }

    [Fact]
    public void Paralysis_of_three_turns_lets_the_third_turn_be_played()
    {
        var f = Duel();
        var app = f.App;
        f.G.kyoutuu_stat_set(app, 0, 10, 0, 100, 0, 0);
        var pha = new List<int>();
        // The counter ticks before the turn is decided. The third tick therefore ends the
        // paralysis in time for that same turn, and only two are lost.
        for (int t = 0; t < 3; t++) { TurnStart(f); pha.Add(app.btl_pha); }
        Assert.Equal(new[] { 32, 32, 2 }, pha);
    }

    [Fact]
    public void A_raised_level_wears_off_at_the_turn_start_and_goes_back_to_zero()
    {
        var f = Duel();
        var app = f.App;
        // One call raises the four parameters together, which the count of 4 confirms. Five turn
        // starts then use up their span.
        f.G.para_all_up_set(app, 0, 25, 0);
        Assert.Equal(4, f.G.StatUpDownCountGet(app, 0, 0));
        for (int t = 0; t < 5; t++) TurnStart(f);
        Assert.Equal(0, f.G.StatUpDownCountGet(app, 0, 0));
        Assert.Equal(0, app.btl_chr_add_str[0] + app.btl_chr_add_agl[0] + app.btl_chr_add_def[0] + app.btl_chr_add_mnd[0]);
    }

    /// <summary>A row of the given kind and codes (columns 7, 8, 9, 11, 12, 13).</summary>
    private static short[] Row(int kind, int c7, int c8, int c9, int c11 = 0, int c12 = 0, int c13 = 0) =>
        new short[] { 0, 0, 0, (short)kind, 0, 1, 0, (short)c7, (short)c8, (short)c9, 21, (short)c11, (short)c12, (short)c13 };

    [Fact]
    public void Support_codes_raise_cure_and_speed_up_turns()
    {
        var f = Duel();
        var app = f.App;
        var g = f.G;
        // Column 8 holds the code and column 9 a second one, with -1 for none; for code 27, column
        // 7 is the amount given to each parameter.
        g.skl_codes_support(app, 0, 0, Row(13, 20, 27, -1), 0);               // agility, strength, defence, magic
        Assert.Equal(new short[] { 20, 20, 20, 20 }, new[] { app.btl_chr_add_agl[0], app.btl_chr_add_str[0], app.btl_chr_add_def[0], app.btl_chr_add_mnd[0] });
        app.btl_chr_stat[0] |= 0x2E00;
        g.skl_codes_support(app, 0, 0, Row(13, 0, 19, -1), 0);
        Assert.Equal(0, app.btl_chr_stat[0] & 0x2E00);
        Assert.Equal(g.TEXT.no1008, app.btl_msg_log_tbl);
        app.btl_act_stn_time = 10;
        app.btl_act_que_time_cnt[9] = 300;
        g.skl_codes_support(app, 0, 9, Row(13, 0, 359, -1, 50), 0);          // 10 x 50 x 40 / 100 = 200 earlier
        Assert.Equal(100, app.btl_act_que_time_cnt[9]);
        g.skl_codes_support(app, 0, 9, Row(13, 0, 359, -1, 50), 0);
        Assert.Equal(0, app.btl_act_que_time_cnt[9]);                       // never below 0
        // The limit for code 84 is 20 x 10 = 200 here, so a waiting time of 300 lies above it. The
        // hit flag is cleared first to show that the call sets it even though the time stays.
        app.btl_act_que_time_cnt[9] = 300;
        app.attack_hit_flg = 0;
        g.skl_codes_support(app, 0, 9, Row(13, 1, 84, -1), 0);               // above 20 x the unit: unchanged, yet it holds
        Assert.Equal(300, app.btl_act_que_time_cnt[9]);
        Assert.Equal(1, app.attack_hit_flg);
    }

    [Theory]
    [InlineData(139, 0, 0, 2, 0x4000, 17)]         // magic reflection for three turns
    [InlineData(227, 1, 0, 2, 0x10000, 17)]        // physical reflection, five turns with c7
    [InlineData(150, 0, 99, 2, 0x80 | 0x20, 19)]   // physical armour chosen by c13 = 99, with its extra mark
    [InlineData(150, 0, 98, 2, 0x8000 | 0x20, 19)] // magical armour
    [InlineData(113, 0, 0, 3, 0x8000000, 38)]
    [InlineData(262, 0, 0, 3, 0x400000, 7)]        // the next magic hit is cancelled
    public void Support_marks_set_their_bits_and_start_their_counters(int code, int c7, int c13, int word, int bits, int slot)
    {
        var f = Duel();
        var app = f.App;
        f.G.skl_codes_support(app, 0, 0, Row(13, c7, code, -1, 0, 0, c13), 0);
        // The mark lies in one of two flag words, and the case names which. Only its own bits are
        // compared, so other marks in the word do not matter.
        int w = word == 2 ? app.btl_chr_flg2[0] : app.btl_chr_flg3[0];
        Assert.Equal(bits, w & bits);
        Assert.NotEqual(0, app.btl_stat_chk_max_cnt[0][slot]);
        Assert.Equal(1, app.attack_hit_flg);
    }

    [Theory]
    [InlineData(113, 0x8000000)]
    [InlineData(262, 0x400000)]
    [InlineData(263, 0x800000)]
    public void A_mark_set_through_the_flag_setter_ends_the_action_at_once_when_no_number_waits(int code, int bit)
    {
        var f = Duel();
        var app = f.App;
        // A -1 in the first column marks a free row. With the whole table free there is no number
        // to wait for, and the action can end within the call.
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) app.req_dam_tbl[i][0] = -1;
        f.G.skl_codes_support(app, 0, 0, Row(13, 0, code, -1), 0);
        Assert.Equal(bit, app.btl_chr_flg3[0] & bit);
        Assert.Equal(gameSystem.BTL_PHA_ACT_END, app.btl_pha);
    }

    [Fact]
    public void Full_restoration_raises_each_lowered_parameter_in_its_order()
    {
        var f = Duel();
        var app = f.App;
        f.G.para_chg_dat_set(app, 0, -10, 0, 4, 5, 5, 15, -25, 1);
        f.G.para_chg_dat_set(app, 0, -10, 0, 6, 5, 5, 17, -25, 1);
        f.G.kyoutuu_stat_set(app, 0, 9, 0, 200, 0, 0);
        // Empties the label queue after the two lowerings, so that the labels of the restoration
        // start at row 0.
        app.dam_req_idx_max = 0;
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) app.req_dam_tbl[i][0] = -1;
        f.G.skl_codes_support(app, 0, 0, Row(13, 2, 75, -1), 0);
        Assert.Equal(0, app.btl_chr_stat[0] & 0x200);
        Assert.Equal(25, app.btl_chr_add_agl[0]);                           // -10 raised by 50 stops at the ceiling
        Assert.Equal(25, app.btl_chr_add_def[0]);
        // Labels are spaced 36 apart by the parameters that were really lowered. Strength lies
        // between agility and defence but was not lowered, so it takes no place and defence waits
        // 36, not 72.
        Assert.Equal(new short[] { 0, 36 }, new[] { app.req_dam_tbl[0][4], app.req_dam_tbl[1][4] }); // agility at w, defence at w + 36
    }

    [Fact]
    public void Weakening_codes_lower_nullify_and_delay()
    {
        var f = Duel();
        var app = f.App;
        var g = f.G;
        // Each code reads its own amount: code 5 in column 8 takes 10 from column 11, and code 6
        // in column 9 takes 15 from column 12.
        g.skl_codes_attack(app, 0, 9, Row(11, 0, 5, 6, 10, 15), 0);          // strength by c11, defence by c12 (second code)
        Assert.Equal(-10, app.btl_chr_add_str[9]);
        Assert.Equal(-15, app.btl_chr_add_def[9]);
        // Gives the enemy raised levels for code 41 to wipe out; afterwards no parameter may count
        // as changed.
        g.para_all_up_set(app, 9, 25, 0);
        g.skl_codes_attack(app, 0, 9, Row(11, 0, 41, -1), 0);
        Assert.Equal(0, g.StatUpDownCountGet(app, 9, 0));
        Assert.Equal(0, app.btl_chr_add_agl[9]);
        app.btl_act_stn_time = 10;
        app.btl_act_que_time_cnt[9] = 100;
        g.skl_codes_attack(app, 0, 9, Row(11, 0, 78, -1), 0);                 // +200 up to the cap of 400
        Assert.Equal(300, app.btl_act_que_time_cnt[9]);
        g.skl_codes_attack(app, 0, 9, Row(11, 0, 78, -1), 0);
        Assert.Equal(400, app.btl_act_que_time_cnt[9]);
        Assert.Equal(g.TEXT.no967, app.btl_msg_log_tbl);
    }

    [Fact]
    public void A_drain_heals_the_actor_by_its_share_of_the_damage()
    {
        var f = Duel();
        var app = f.App;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 100;
        // Column 12 is the share in percent: 50 % of 300 damage heals 150. The queue holds damage
        // as a negative number and healing as a positive one.
        f.G.skl_drain_apply(app, 0, 9, Row(0, 100, 24, -1, 0, 50), 300, 0, 0);
        int row = Array.FindIndex(app.req_dam_tbl, r => r[0] == 0);
        Assert.True(row >= 0);
        Assert.Equal(150, app.req_dam_tbl_num[row]);
        Assert.Contains(Enumerable.Range(0, app.dam_req_idx_max), i => app.req_dam_tbl[i][0] == 9 && app.req_dam_tbl_num[i] == -300);
        Assert.Equal(gameSystem.BTL_PHA_DRAIN, app.btl_pha);
        // Frees the hero's row, so that any row found for him after the second call could only
        // come from that call.
        app.req_dam_tbl[row][0] = -1;
        f.G.skl_drain_apply(app, 0, 0, Row(0, 100, 24, -1, 0, 50), 300, 0, 0);   // on itself: nothing
        Assert.DoesNotContain(app.req_dam_tbl, r => r[0] == 0);
    }

    [Fact]
    public void Removing_reflections_and_barriers_clears_exactly_their_bits()
    {
        var f = Duel();
        var app = f.App;
        // With all bits set, the comparison shows both a bit that was missed and one cleared by
        // mistake. The expected masks include both reflections (0x4000 and 0x10000) and the marks
        // of codes 262 and 263, but not the armour bits or the mark of code 113.
        app.btl_chr_flg[9] = -1; app.btl_chr_flg2[9] = -1; app.btl_chr_flg3[9] = -1;
        f.G.ref_ere_del(app, 9);
        Assert.Equal(~0x20406000, app.btl_chr_flg[9]);
        Assert.Equal(~0x14010, app.btl_chr_flg2[9]);
        Assert.Equal(~unchecked((int)0x85C4C000), app.btl_chr_flg3[9]);
    }
}
