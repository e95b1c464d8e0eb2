/*
 * Checks battle timing by writing fighter values straight into the shared app state, calling one
 * or two engine methods and reading the same state back. The queue, btl_act_que_tbl, lists fighter
 * indexes in turn order, while btl_act_que_time_cnt is indexed by fighter, not by queue place. A
 * test that ticks the bar therefore fills the queue with que_tbl_fset first, because ties at 0 are
 * settled by queue order. Tests of openings, retries and waves start from a battle prepared by
 * Setup instead, since they need drawn groups and a full party state.
 */
namespace Game.Tests.Battle;

/// <summary>The action queue and time bar, the opening of a battle, the message lines and what btl_init keeps.</summary>
public class TimeBarTests
{
    /// <summary>Fighters straight in the table: party places first (count party), then enemies, by agility.</summary>
    private static BattleFixture Fighters(int party, params int[] agl)
    {
        var f = new BattleFixture();
        var app = f.App;
        app.btl_ply_max = 9; app.btl_ply_kara_num = (short)(9 - party);
        // Indexes 0 to 8 are party places and enemies start at 9, so empty party places still
        // count towards btl_chr_max. They are entered as dead to keep btl_chr_max - btl_chr_death
        // equal to the fighters given: party 2 with four agilities gives 11 - 7 = 4.
        app.btl_chr_max = (short)(9 + agl.Length - party);
        app.btl_emy_max = (short)(agl.Length - party);
        app.btl_chr_death = app.btl_ply_death = (short)(9 - party);
        for (int i = 0; i < agl.Length; i++)
        {
            int idx = i < party ? i : 9 + i - party;
            app.btl_chr_agl[idx] = (short)agl[i];
            app.btl_chr_hp[idx] = 100;
        }
        return f;
    }

    [Fact]
    public void Equal_agilities_are_ordered_as_the_exchange_sort_leaves_them()
    {
        // Starting from 0, 1, 2 with agilities 5, 5, 7, the 7 swaps places with the first 5, which
        // lands behind the other 5. The result is 2, 1, 0; a stable sort would give 2, 0, 1 and
        // change who acts first among equals.
        var f = new BattleFixture();
        var app = f.App;
        app.btl_ply_max = 0; app.btl_ply_kara_num = 0; app.btl_chr_max = 3; app.btl_chr_death = 0;
        app.btl_chr_agl[0] = 5; app.btl_chr_agl[1] = 5; app.btl_chr_agl[2] = 7;
        f.G.que_tbl_fset(app, 0, 0, 3);
        Assert.Equal(new short[] { 2, 1, 0 }, app.btl_act_que_tbl[..3]);
    }

    /// <summary>
    /// The steps are uneven (3, 3, 2, then again), so a constant step per rank would not reproduce
    /// these values.
    /// </summary>
    [Theory]
    [InlineData(0, 100)] [InlineData(1, 97)] [InlineData(2, 94)] [InlineData(3, 92)] [InlineData(4, 89)]
    [InlineData(5, 86)] [InlineData(6, 84)] [InlineData(7, 81)] [InlineData(8, 78)]
    public void The_head_start_factor_falls_with_the_rank(int k, int want) => Assert.Equal(want, gameSystem.head_start_factor(k));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_opening_counts_follow_the_mode(int mode)
    {
        var f = Fighters(2, 30, 20, 25, 15);                 // party 0 (30), 1 (20); enemies 9 (25), 10 (15)
        var app = f.App;
        app.btl_act_stn_time = 22;
        // Each count starts at 40 standard times, 22 * 40 = 880, the full value that the expected
        // factors below are applied to.
        for (int i = 0; i < 18; i++) app.btl_act_que_time_cnt[i] = 22 * 40;
        f.G.btl_que_tbl_set(app, mode);
        var c = app.btl_act_que_time_cnt;
        Assert.Equal(new short[] { 0, 9, 1, 10 }, app.btl_act_que_tbl[..4]);
        // Integer division truncates: 880 * 97 / 100 is 853 for the faster of a side and 880 * 100
        // / 100 is 880 for the slower. The favoured side's second fighter gets 22 * 520 / 492 =
        // 23.
        int full = 880, f1 = gameSystem.head_start_factor(1), f0 = gameSystem.head_start_factor(0);
        switch (mode)
        {
            case 0:   // both sides interleaved by rank: the fastest of each side gets the smallest factor
                Assert.Equal((full * f1 / 100, full * f0 / 100, full * f1 / 100, full * f0 / 100), (c[0], c[1], c[9], c[10]));
                Assert.Equal(0, app.moji_time);
                break;
            case 1:   // first strike: the fastest member acts at once, the next after 520/492 of a standard time
                Assert.Equal((0, 22 * 520 / 492), (c[0], c[1]));
                Assert.Equal((full * f1 / 100, full * f0 / 100), (c[9], c[10]));
                Assert.Equal((12, 0x4), (app.moji_time, app.btl_moji_flg & 0xC));
                break;
            case 2:   // surprise: the same for the enemies
                Assert.Equal((0, 22 * 520 / 492), (c[9], c[10]));
                Assert.Equal((full * f1 / 100, full * f0 / 100), (c[0], c[1]));
                Assert.Equal(0x8, app.btl_moji_flg & 0xC);
                break;
        }
    }

    [Fact]
    public void A_tick_lowers_each_count_by_its_agility_and_the_first_at_0_in_queue_order_acts()
    {
        var f = Fighters(1, 10, 10, 7);                       // 0 (10), enemies 9 (10), 10 (7)
        var app = f.App;
        f.G.que_tbl_fset(app, 0, 0, app.btl_chr_max);
        app.btl_act_que_time_cnt[0] = 20; app.btl_act_que_time_cnt[9] = 20; app.btl_act_que_time_cnt[10] = 30;
        // The bonus is a percentage and the fraction is dropped: 7 * 150 / 100 is 10, not 10.5.
        app.btl_chr_add_agl[10] = 50;                         // +50 %: 10 a tick
        f.G.que_tbl_move_chk(app);
        Assert.Equal((10, 10, 20), (app.btl_act_que_time_cnt[0], app.btl_act_que_time_cnt[9], app.btl_act_que_time_cnt[10]));
        Assert.False(app.act_chr_flg);
        f.G.que_tbl_move_chk(app);
        Assert.True(app.act_chr_flg);
        Assert.Equal(0, app.btl_act_que_tbl[0]);              // both at 0: the first in queue order
        f.G.que_tbl_move_chk(app);                             // an actor is ready: nothing moves
        // A third tick would have brought this count to 0, so the remaining 10 proves that the
        // call returned without moving anyone.
        Assert.Equal(10, app.btl_act_que_time_cnt[10]);
    }

    [Fact]
    public void A_stoned_fighter_never_ticks_nor_acts_and_auto_battle_hands_the_head_the_turn_after_201_ticks()
    {
        var f = Fighters(1, 1, 1);
        var app = f.App;
        f.G.que_tbl_fset(app, 0, 0, app.btl_chr_max);
        app.btl_chr_stat[0] |= 0x2000;
        app.btl_act_que_time_cnt[0] = 0;
        // At agility 1 this enemy cannot reach 0 within 201 ticks, so the turn can only come from
        // the auto battle limit. Without auto battle one call is a single tick, as the test above
        // shows.
        app.btl_act_que_time_cnt[9] = 1000;
        app.btl_auto_flg = true;
        f.G.que_tbl_move_chk(app);
        Assert.Equal(1000 - 201, app.btl_act_que_time_cnt[9]);
        Assert.True(app.act_chr_flg);
        Assert.Equal(0, app.btl_act_que_time_cnt[0]);
        Assert.Equal(0, f.G.act_que_time_cnt_zero_chk(app));   // the stoned one at 0 is never chosen
    }

    [Fact]
    public void Taking_a_fighter_out_closes_the_gap_and_one_not_in_the_queue_moves_nothing()
    {
        var f = Fighters(1, 9, 8, 7);
        var app = f.App;
        f.G.que_tbl_fset(app, 0, 0, app.btl_chr_max);
        Assert.Equal(new short[] { 0, 9, 10 }, app.btl_act_que_tbl[..3]);
        // Place 5 is an empty party place, so it was never queued.
        f.G.btl_que_chr_del(app, 5);
        Assert.Equal(new short[] { 0, 9, 10 }, app.btl_act_que_tbl[..3]);
        f.G.btl_que_chr_del(app, 9);
        // The caller raises the death count itself, and only after the removal, so btl_que_chr_del
        // runs while the live count still covers all three entries.
        app.btl_chr_death++;
        Assert.Equal(new short[] { 0, 10 }, app.btl_act_que_tbl[..2]);
    }

    [Fact]
    public void The_standard_time_takes_the_queue_head_and_its_last_live_fighter()
    {
        var f = new BattleFixture().Setup(1);
        var app = f.App;
        int live = app.btl_chr_max - app.btl_chr_death;
        // Only the first live entries of the queue are valid, so the slowest fighter is at live -
        // 1 and not at the end of the array.
        int head = app.btl_act_que_tbl[0], last = app.btl_act_que_tbl[live - 1];
        Assert.Equal((app.btl_chr_agl[head] + app.btl_chr_agl[last]) / 2, app.btl_act_stn_time);
        Assert.True(app.btl_chr_agl[head] >= app.btl_chr_agl[last]);
    }

    [Fact]
    public void Openings_come_as_first_strikes_and_surprises_and_never_surprise_on_easy()
    {
        int strikes = 0, surprises = 0, easySurprises = 0;
        for (int seed = 1; seed <= 150; seed++)
        {
            var f = new BattleFixture(seed, members: 3).Setup(1);
            if (f.App.sensei_flg) { strikes++; Assert.Equal("Preemptive strike!", f.App.btl_msg_log_tbl); Assert.Equal(0, f.App.btl_act_que_time_cnt[f.App.btl_act_que_tbl.First(i => i < 9)]); }
            if (f.App.fuiuchi_flg) { surprises++; Assert.Equal("Caught off guard!", f.App.btl_msg_log_tbl); }
            // The easy run repeats the same seed, so its zero means something: some of these seeds
            // do give a surprise at the fixture's default difficulty.
            if (new BattleFixture(seed, members: 3, difficulty: 0).Setup(1).App.fuiuchi_flg) easySurprises++;
        }
        // Of 150 battles about 15 strikes and 7 or 8 surprises are expected; the wide bounds leave
        // room for chance, and the fixed seeds make the counts repeatable.
        Assert.InRange(strikes, 5, 30);       // 10 %
        Assert.InRange(surprises, 1, 20);     // 5 %
        Assert.Equal(0, easySurprises);
    }

    [Fact]
    public void A_retried_battle_opens_as_the_lost_one_did()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            var f = new BattleFixture(seed, members: 3).Setup(1);
            var app = f.App;
            // A copy is taken because a group redrawn into the same array would otherwise be
            // compared with itself.
            var group = app.now_monster_group_tbl.ToArray();
            app.btl_retry_flg = 1;
            // The surprise is forced whatever the seed drew. At a 5 % rate a redrawn opening would
            // fail on nearly all seeds.
            app.fuiuchi_flg = true; app.sensei_flg = false;
            f.G.pha_btl_ini_map2(app);
            f.G.pha_btl_ini2(app, 0);
            Assert.True(app.fuiuchi_flg);
            Assert.Equal("Caught off guard!", app.btl_msg_log_tbl);
            Assert.Equal(group, app.now_monster_group_tbl);    // the same group, not drawn anew
        }
    }

    /// <summary>
    /// The frame count is (time + 10) / speed rounded up: 70 / 3 gives 24. The line must survive
    /// frames - 1 calls and vanish on the next.
    /// </summary>
    [Theory]
    [InlineData(1, 60, 70)]
    [InlineData(2, 60, 35)]
    [InlineData(3, 60, 24)]
    public void A_message_line_is_hidden_after_its_time_plus_10_at_the_battle_speed(int speed, int time, int frames)
    {
        var f = new BattleFixture();
        var app = f.App;
        f.G.ply_speed = speed;
        f.G.btl_msg_log_set(app, "Countered!", "", time);
        for (int i = 0; i < frames - 1; i++) f.G.btl_moji_disp(app);
        Assert.Equal("Countered!", app.btl_msg_log_tbl);
        f.G.btl_moji_disp(app);
        Assert.Equal("", app.btl_msg_log_tbl);
        Assert.Equal(0, app.moji_time);
    }

    [Fact]
    public void A_negative_time_stays_up_clearing_keeps_the_hold_and_auto_battle_puts_a_second_line_first()
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        g.btl_msg_log_set(app, "Victory!", "", -1);
        for (int i = 0; i < 50; i++) g.btl_moji_disp(app);
        Assert.Equal("Victory!", app.btl_msg_log_tbl);
        g.btl_msg_log_set2(app, "Stolen!", 40);
        // The hold is again the time plus 10, 40 + 10 = 50, and clearing blanks both lines without
        // touching it.
        Assert.Equal(("Victory!", "Stolen!", 50), (app.btl_msg_log_tbl, app.btl_msg_log_tbl2, app.moji_time));
        g.btl_msg_log_clear(app);
        Assert.Equal(("", "", 50), (app.btl_msg_log_tbl, app.btl_msg_log_tbl2, app.moji_time));
        app.btl_auto_flg = true;
        g.btl_msg_log_set(app, "A", "", 30);
        g.btl_msg_log_set2(app, "B", 30);
        Assert.Equal(("B", ""), (app.btl_msg_log_tbl, app.btl_msg_log_tbl2));
        g.btl_moji_disp(app);
        Assert.Equal(8, app.moji_time);                        // auto battle cuts the hold to 8
    }

    /// <summary>
    /// Stage 3 alone does not forbid escape: kind 5 still allows it, so both script variables have
    /// to be read.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]    // an encounter
    [InlineData(3, 0, false)]   // a script's battle
    [InlineData(3, 2, false)]   // a script's battle the party may lose
    [InlineData(3, 5, true)]
    public void Escape_is_allowed_except_in_a_scripts_battle(int stage, int kind, bool esc)
    {
        var f = new BattleFixture();
        f.App.scr_hensu[437] = (short)stage; f.App.scr_hensu[438] = (short)kind;
        f.G.btl_init(f.App);
        Assert.Equal(esc, f.App.btl_esc_flg);
    }

    [Fact]
    public void Btl_init_draws_one_value_and_a_retry_keeps_the_opening_and_the_kept_treasure()
    {
        var f = new BattleFixture().Setup(1);
        var app = f.App;
        app.sensei_flg = true;
        app.takara_item_idx_kp[0][0] = 304; app.takara_item_idx_kp[1][0] = 17; app.takara_item_idx_kp2[1][0] = 40;
        // The seed is noted right before btl_init, so only that call's draws are counted; an extra
        // draw would shift every later random result.
        var s = f.Seed();
        app.btl_retry_flg = 1;
        f.G.btl_init(app);
        Assert.Equal(1, f.DrawsSince(s));
        Assert.True(app.sensei_flg);
        // A retry does not keep everything: 17 survives, while 304 and the entry in
        // takara_item_idx_kp2 become 0. A fresh start resets the kept slot to -1 instead.
        Assert.Equal((0, 17, 0), (app.takara_item_idx_kp[0][0], app.takara_item_idx_kp[1][0], app.takara_item_idx_kp2[1][0]));
        app.btl_retry_flg = 0;
        f.G.btl_init(app);
        Assert.False(app.sensei_flg);
        Assert.Equal(-1, app.takara_item_idx_kp[1][0]);
    }

    [Fact]
    public void A_next_wave_keeps_the_party_fighters_and_clears_the_enemies()
    {
        var f = new BattleFixture().Setup(1);
        var app = f.App;
        // Unusual values are used so that a refill or reset of the party would show.
        app.btl_chr_hp[0] = 77; app.btl_chr_sp[0] = 5; app.btl_chr_stat[0] = 0x200;
        app.btl_mayose_next_btl_flg = 1;
        f.G.btl_init(app);
        Assert.Equal((77, 5, 0x200, 9), (app.btl_chr_hp[0], app.btl_chr_sp[0], app.btl_chr_stat[0], (int)app.btl_ply_max));
        for (int i = 9; i < 18; i++) Assert.Equal(0, app.btl_chr_hp[i]);
        Assert.All(app.monster_dat_tbl[0], v => Assert.Equal(0, v));
    }
}
