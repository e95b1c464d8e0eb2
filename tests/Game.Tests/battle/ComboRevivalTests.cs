/*
 * Checks single battle rules by putting a fixture into a known state, calling the rule method
 * directly and reading back the battle arrays, without playing whole turns. Duel supplies a hero
 * at index 0 and an enemy at index 9, and Pair builds on it with a standing ally at index 1 for
 * the chain and revival tests. State lives in the parallel btl_chr_ arrays of one GameLib, so a
 * test has to set flags, command and seed before the call that reads them. Where a rule depends on
 * a random roll, the test searches for a fitting seed, forces the chance or repeats the call.
 */
namespace Game.Tests.Battle;

/// <summary>The combo counter and its bonus, chain attacks, revival, skill usability, innate enemy states and use counts.</summary>
public class ComboRevivalTests
{
    private static BattleFixture Duel(int enemies = 1) => StatusRuleTests.Duel(enemies);

    /// <summary>
    /// 24 and 25 hits sit on either side of a step, where one more hit takes the bonus from 8 to
    /// 20. 200 and 999 give the same 250, which pins the ceiling.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(24, 8)]
    [InlineData(25, 20)]
    [InlineData(100, 120)]
    [InlineData(200, 250)]
    [InlineData(999, 250)]
    public void The_combo_bonus_grows_by_five_hits_and_steps_every_25(int hits, int want) =>
        Assert.Equal(want, new BattleFixture().G.ComboDamageUpGet(new GameLib(), hits));

    [Fact]
    public void The_counter_stops_at_999_and_raises_the_damage_of_later_hits()
    {
        var f = Duel();
        var app = f.App;
        app.btl_com_dat = 1; app.skillIdxSta = 0;
        // Taken before the counter is touched, so it is the reference for the same 1000 damage
        // with the combo bonus added later.
        long plain = f.G.add_para_hosei_dam_get(app, 0, 9, 1000, 0);
        // Starting at 998, the first add reaches 999 and the second one has to be refused.
        app.skl_combo_num = 998;
        f.G.skl_combo_num_add(app, 0);
        f.G.skl_combo_num_add(app, 0);
        Assert.Equal(999, app.skl_combo_num);
        // 25 hits are worth 20 in the bonus test above, and 1000 x 20 / 100 is the 200 expected on
        // top of the plain damage.
        app.skl_combo_num = 25;
        Assert.Equal(plain + 200, f.G.add_para_hosei_dam_get(app, 0, 9, 1000, 0)); // +20 % in the percent sum
    }

    /// <summary>The hero and a second member (index 1, front row beside it) against one enemy.</summary>
    private static BattleFixture Pair()
    {
        var f = Duel();
        var app = f.App;
        // The enemy starts at index 9, so the party has nine places; two members leave seven
        // empty. The death counts must agree with this, because the number standing is worked out
        // as btl_chr_max less btl_chr_death.
        app.btl_ply_kara_num = 7; app.btl_ply_death = 7; app.btl_chr_death = 7;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = app.btl_chr_hp_max[1] = 1000;
        app.btl_chr_str[1] = 100; app.btl_chr_def[1] = 50; app.btl_chr_mnd[1] = 10; app.btl_chr_mdef[1] = 10;
        // Cell 4 is the centre of the party's three by three grid; the doll test below relies on
        // it when it picks a touching cell (5) and a corner (0).
        app.btl_chr_area[1] = 4;
        app.scr_hensu[1211 + 1] = 1;
        // The queue holds character indexes in turn order: hero, ally, enemy.
        app.btl_act_que_tbl[0] = 0; app.btl_act_que_tbl[1] = 1; app.btl_act_que_tbl[2] = 9;
        return f;
    }

    [Fact]
    public void In_the_chain_formation_an_ally_always_joins_and_strikes_with_half_its_damage()
    {
        var f = Pair();
        var app = f.App;
        app.btl_jinkei_type = 6;                                      // chance 125: above any roll
        app.btl_com_dat = 1; app.skillIdxSta = 0;
        // 77 is only a marker, so that any slot written by renkei_set shows up as a change.
        app.battle_efe_idx = 77;
        Assert.Equal(1, f.G.renkei_set(app, 0, 9, 0, 0));
        Assert.NotEqual(77, app.battle_efe_idx);                       // the action's effect slot is the member's strike
        Assert.NotEqual(0, app.btl_chr_flg2[1] & 0x80000);
        Assert.NotEqual(0, app.btl_chr_flg2[0] & 0x80000);
        // The hit result is forced here, so the damage step below does not hang on the ally's
        // accuracy roll.
        app.renkei_atk_hit_flg[1] = true;
        app.renkei_atk_clr_flg[1] = false;
        f.G.renkei_dam_set(app, 9, 0);
        // A damage request is spread over two parallel tables: req_dam_tbl holds the target in
        // column 0 and the source in column 1, and req_dam_tbl_num holds the amount at the same
        // row, negative for damage. That is why the amount is negated before the range check.
        int row = Array.FindIndex(app.req_dam_tbl, r => r[0] == 9 && r[1] == 1);
        Assert.True(row >= 0, "the member's request credits it as the source");
        Assert.InRange(-app.req_dam_tbl_num[row], 1, f.G.btl_damage_get(app, 1, 9, 0, 0)); // about half of a full hit
        Assert.Equal(1, app.skl_combo_num);
        Assert.Equal(0, f.G.renkei_set(app, 0, 9, 0, 0));           // a member that joined cannot join again
    }

    [Theory]
    [InlineData(-1, false)]       // the plain 25 % misses a roll of 25 to 36
    [InlineData(5, true)]         // a kind-5 doll beside the member adds 12
    [InlineData(0, false)]        // ... but not from a cell that does not touch the member's
    public void A_kind_5_doll_beside_a_member_raises_its_chance_to_join_the_chain(int dollArea, bool joins)
    {
        // Looks for a seed whose next roll lies from 25 to 36, the only band where the doll's 12
        // points decide the result. A roll of 30 fails against 25 but passes against 25 + 12 = 37.
        // Each seed gets a new Pair, and the first fitting one ends the test.
        for (int seed = 1; seed < 400; seed++)
        {
            var f = Pair();
            var app = f.App;
            f.G.set_seed(0, seed);
            if (f.PeekRandom() % 100 is < 25 or >= 37) continue;
            if (dollArea >= 0)
            {
                app.btl_chr_flg2[2] = 0x1000000; app.btl_hitogata_idx[2] = 5;
                app.btl_chr_hp[2] = app.btl_chr_hp_write[2] = 10;
                app.btl_chr_area[2] = (short)dollArea;
                app.btl_chr_flg[2] |= 0x2;                              // the doll itself does not join
            }
            app.btl_com_dat = 1; app.skillIdxSta = 0;
            Assert.Equal(joins ? 1 : 0, f.G.renkei_set(app, 0, 9, 0, 0));
            return;
        }
        Assert.Fail("no seed rolls 25 to 36");
    }

    /// <summary>
    /// Cells 0 to 8 are numbered row by row, three to a row, and only cells sharing a side count.
    /// The numbers 2 and 3 differ by one yet lie in different rows, so a plain difference would not
    /// do. A cell is not its own neighbour, and -1 touches nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1)]
    [InlineData(4, 7, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 4, 0)]         // a corner does not touch the centre
    [InlineData(2, 3, 0)]         // nor the next row's first cell
    [InlineData(4, 4, 0)]
    [InlineData(12, 13, 0)]       // enemy cells are never neighbours
    [InlineData(-1, 0, 0)]
    public void Cells_beside_each_other(int area, int area2, int want)
    {
        var f = new BattleFixture();
        Assert.Equal(want, f.G.AreaRinsetuChk(f.App, area, area2));
    }

    [Fact]
    public void A_chain_member_whose_own_roll_missed_deals_nothing_and_counts_no_hit()
    {
        var f = Pair();
        var app = f.App;
        // Sets by hand the joined marks that renkei_set leaves on both attackers, so only the
        // damage step is under test.
        app.btl_chr_flg2[0] |= 0x80000; app.btl_chr_flg2[1] |= 0x80000;
        app.renkei_atk_chr_idx[1] = 9;
        app.renkei_atk_hit_flg[1] = false;
        f.G.renkei_dam_set(app, 9, 0);
        Assert.Equal(0, app.skl_combo_num);
    }

    [Theory]
    [InlineData(0, false)]         // 0 % leaves exactly 1 HP
    [InlineData(50, false)]
    [InlineData(30, true)]         // the revival passive (level 1: +100 %) doubles the share, with two raises
    [InlineData(90, true)]         // capped at the whole maximum
    public void A_revived_member_stands_with_its_share_back_in_the_queue(int pct, bool passive)
    {
        var f = Pair();
        var app = f.App;
        if (passive) { f.G.PassiveSkillMaster(app, 1, 159); app.scr_hensu[4949 + 159] = 1; }
        int p = f.G.PassiveParamGet2(app, 1, 159, 0);
        Assert.Equal(passive, p > 0);
        f.G.btl_death_set(app, 1, 0);
        Assert.Equal(0, app.btl_chr_hp[1]);
        // Bit 9, poison, is set after the death so that it is the revival that has to clear it.
        app.btl_chr_stat[1] = 0x200;
        f.G.revival_set(app, 1, pct);
        // The maximum is 1000, so each percent is worth 10 HP. With p at 100, 30 becomes 30 + 30 =
        // 60, or 600 HP, while 90 becomes 180 and is cut to 100, or 1000 HP. A share of 0 still
        // leaves 1 HP.
        int want = pct < 1 ? 1 : Math.Min(pct + pct * p / 100, 100) * 10;
        Assert.Equal(want, app.btl_chr_hp[1]);
        Assert.Equal(passive ? 25 : 0, app.btl_chr_add_str[1]);
        Assert.Equal(0, app.btl_chr_stat[1] & 0x200);
        Assert.Equal(0, app.btl_chr_flg[1] & 0x20000);
        // Those still standing fill the front of the queue, so a position below their number means
        // the member will get turns again.
        Assert.True(f.G.que_tbl_pos_get(app, 1) < app.btl_chr_max - app.btl_chr_death);
        Assert.Equal(app.btl_act_stn_time * 40, app.btl_act_que_time_cnt[1]);
    }

    /// <summary>
    /// The revival takes two calls: the first returns true while the effect plays, and the second,
    /// once the message time is 0, restores the HP and returns false.
    /// </summary>
    [Fact]
    public void A_fallen_member_with_the_revival_mark_stands_at_25_percent_after_the_action()
    {
        var f = Pair();
        var app = f.App;
        app.btl_chr_flg[1] |= 0x2000000;                              // equipment's automatic revival, pending
        f.G.btl_death_set(app, 1, 0);
        Assert.True(f.G.btl_auto_revival(app));                       // the mark becomes ready, the effect plays
        Assert.NotEqual(0, app.btl_chr_flg2[1] & 0x1);
        app.moji_time = 0;
        Assert.False(f.G.btl_auto_revival(app));
        Assert.Equal(250, app.btl_chr_hp[1]);
        Assert.Equal(0, app.btl_chr_flg[1] & 0x2000000);
        Assert.False(f.G.btl_auto_revival(app));                      // nothing left to revive
        Assert.Equal(250, app.btl_chr_hp[1]);
    }

    /// <summary>A skill row with effect codes e1 and e2, cost sp, range tag and parameter 2 c12.</summary>
    private static short[] Row(int e1, int e2, int sp = 0, int tag = 0, int c12 = 0) =>
        new short[] { 1, (short)sp, 0, 13, (short)tag, 1, 0, 10, (short)e1, (short)e2, 21, 0, (short)c12, 0 };

    /// <summary>
    /// Each case gives a label, the skill row, the index it is placed at, the SP available, a
    /// change to the battle state and the expected answer. The index matters in itself: the same
    /// cost of 10 is refused at 20 with 5 SP but ignored at 150 with none.
    /// </summary>
    public static TheoryData<string, short[], int, int, Action<GameLib>, int> UseCases => new()
    {
        { "ordinary with SP", Row(1, -1, sp: 10), 20, 20, _ => { }, 1 },
        { "too little SP", Row(1, -1, sp: 10), 20, 5, _ => { }, 0 },
        { "special rows cost nothing here", Row(1, -1, sp: 10), 150, 0, _ => { }, 1 },
        { "the experience bonus already on", Row(284, -1), 20, 99, a => a.btl_exp_up_flg = true, 0 },
        { "once per battle: 115 used", Row(1, 108), 115, 99, a => a.hajaUseFlg[0] = true, 0 },
        { "108 on another row", Row(1, 108), 20, 99, a => a.hajaUseFlg[0] = true, 1 },
        { "sparing the user alone", Row(1, -1, c12: -6), 20, 99, _ => { }, 0 },
        { "a revival sparing the user", Row(22, -1, c12: -6), 20, 99, _ => { }, 1 },
        { "beside nobody", Row(1, -1, tag: 18), 20, 99, _ => { }, 0 },
        { "beside a decoy doll", Row(1, -1, tag: 18), 20, 99, a => { a.btl_chr_hp_write[5] = 100; a.btl_chr_area[5] = 4; a.btl_chr_flg2[5] |= 0x1000000; }, 1 },
        { "beside a fallen doll", Row(1, -1, tag: 18), 20, 99, a => { a.btl_chr_area[5] = 4; a.btl_chr_flg2[5] |= 0x1000000; }, 0 },
        { "cure all with an ailment", Row(323, -1), 20, 99, a => a.btl_chr_stat[0] |= 0x200, 0 },
    };

    [Theory]
    [MemberData(nameof(UseCases))]
    public void A_skill_is_usable_by_its_conditions(string why, short[] row, int s, int sp, Action<GameLib> set, int want)
    {
        var f = Duel();
        var app = f.App;
        // The test row replaces a real table entry, which the finally block puts back even when
        // the assertion fails, so later users of the table see the real data.
        var keep = f.G.skill_data_tbl[s];
        f.G.skill_data_tbl[s] = row;
        try
        {
            set(app);
            Assert.True(why.Length > 0);
            Assert.Equal(want, f.G.BtlSkillUseChk(app, 0, s, sp, 1));
        }
        finally { f.G.skill_data_tbl[s] = keep; }
    }

    [Fact]
    public void A_variant_enemy_retried_keeps_its_resistances_and_its_countdown()
    {
        var f = Duel();
        var app = f.App;
        // The unchecked cast is needed because 0x80000000 does not fit a signed int constant.
        app.btl_chr_flg2[9] |= 0x400000 | unchecked((int)0x80000000);
        app.monster_dat_tbl[0][19] |= 0x8000;                       // poison resistance by its data
        f.G.jskill_chk(app, 9, 1);
        int flg3 = app.btl_chr_flg3[9];
        int count = app.btl_stat_chk_max_cnt[9][16];
        Assert.InRange(count, 2, 3);
        Assert.NotEqual(0, flg3 & 0x1000);
        Assert.NotEqual(0, app.btl_chr_flg[9] & 0x4000000);
        // Clearing the resistances means the retry has to bring them back. The countdown may be 2
        // or 3, so one match could be luck; eight calls in a row make a fresh roll very likely to
        // show.
        app.btl_chr_flg3[9] = 0;
        app.btl_retry_flg = 1;
        for (int i = 0; i < 8; i++)
        {
            f.G.jskill_chk(app, 9, 1);
            Assert.Equal(flg3, app.btl_chr_flg3[9]);
            Assert.Equal(count, app.btl_stat_chk_max_cnt[9][16]);
        }
    }

    /// <summary>
    /// Each character has a block of 48 places from 4209, so character 2 starts at 4209 + 96.
    /// Character 3's row 47 would land on 4209 + 144 + 47 = 4400, the same as 4352 + 48 in the
    /// shared range. Rows without a counter give -1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4209 + 5)]
    [InlineData(2, 5, 4209 + 96 + 5)]
    [InlineData(3, 47, 5350)]          // character 3's last own row would meet the shared rows: it has its own place
    [InlineData(1, 60, 4352 + 60)]
    [InlineData(2, 100, 5218 + 100)]
    [InlineData(0, 116, -1)]
    public void Each_use_count_has_its_place(int c, int s, int want) => Assert.Equal(want, gameSystem.use_skill_count_var(c, s));

    [Fact]
    public void Uses_raise_the_power_up_to_1000_and_a_use_in_battle_counts_one()
    {
        var f = Duel();
        var app = f.App;
        var g = f.G;
        int s = 17;                                                    // an attack row of character 0
        // One use short of the limit, so adding 5 must stop at 1000 rather than reach 1004.
        app.scr_hensu[gameSystem.use_skill_count_var(0, s)] = 999;
        int p999 = g.bskill_pw_get(app, 0, s, 100, 0);
        g.use_skill_count_add(app, 0, s, 5);
        Assert.Equal(1000, g.use_skill_count_get(app, 0, s));
        int p1000 = g.bskill_pw_get(app, 0, s, 100, 0);
        Assert.True(p999 >= 349, $"{p999}");                         // 999 uses: +249 %
        Assert.Equal(p999 + 1, p1000);                                 // 1,000 uses: +250 %
        app.scr_hensu[gameSystem.use_skill_count_var(0, s)] = 0;
        app.btl_com_dat = gameSystem.BTL_COM_MAGIC;
        g.btl_skill_use_counters(app, 0, s);
        Assert.Equal(1, g.use_skill_count_get(app, 0, s));
        g.btl_skill_use_counters(app, 9, s);                           // an enemy counts nothing
        Assert.Equal(1, g.use_skill_count_get(app, 0, s));
    }

    /// <summary>
    /// The damage passed in is 100, so each expected value reads directly as a percentage.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 300)]   // its weakness: x3
    [InlineData(1, 2, 10)]    // resisted: x0.1
    [InlineData(1, 1, 25)]    // its own element: x0.25
    [InlineData(0, 3, 50)]    // a neutral hit: half
    [InlineData(1, 0, 50)]    // no relation: half
    public void A_special_scale_enemy_takes_its_own_element_scale(int zoku, int enemyElement, int want)
    {
        var f = Duel();
        f.App.btl_mst_zoku[0] = (sbyte)enemyElement;
        // Bit 0x80 in the monster's data selects this scale; it is added with an OR to keep its
        // other traits.
        f.App.monster_dat_tbl[0][19] |= 0x80;
        Assert.Equal(want, f.G.zoku_hosei_chk(f.App, 0, 9, 100, zoku));
    }

    [Fact]
    public void A_fallen_enemy_counts_for_the_first_active_hunt_of_its_monster_up_to_the_kills_needed()
    {
        var f = Duel();
        var app = f.App;
        // The columns used here are 1 for the flag that makes the quest active, 2 for the kills
        // needed, 3 for the flag that holds the count and 4 for the monster number.
        var hunt = Array.Find(f.G.sub_quest_mon_cnt, r => r[0] < 150);
        Assert.NotNull(hunt);
        app.map_emy_data_x_st = app.map_emy_data_y_st = 0; app.map_emy_data_x_ed = app.map_emy_data_y_ed = 5;
        app.map_emy_data[0][0] = 1;                                   // the battle's area under the player
        app.btl_emy_no[0] = hunt![4];
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 10;
        f.G.btl_kill_quest_count(app, 9);
        Assert.Equal(0, app.scr_flg[hunt[3]]);                        // the quest is not active: nothing counts
        app.scr_flg[hunt[1]] = 1;
        // Three calls more than needed, so a count without a limit would overshoot.
        for (int k = 0; k < hunt[2] + 3; k++) f.G.btl_kill_quest_count(app, 9);
        Assert.Equal(hunt[2], app.scr_flg[hunt[3]]);                   // never past the kills needed
        app.btl_emy_no[0] = (short)(hunt[4] + 1);
        // The full counter is emptied first; otherwise the limit alone could hide a wrong count.
        app.scr_flg[hunt[3]] = 0;
        f.G.btl_kill_quest_count(app, 9);
        Assert.Equal(0, app.scr_flg[hunt[3]]);                        // another monster does not count
    }
}
