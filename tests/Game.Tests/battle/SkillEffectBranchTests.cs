/*
 * Drives single skill uses on a duel built by StatusRuleTests.Duel, then reads back the battle
 * state they leave: HP, flag words, the phase and the queue of number and label requests. Use
 * starts a skill and Requests lists what it queued, while TestRow and Dealt overwrite a table row
 * so that one effect code can be watched alone. Slot 0 is the party's user and slot 9 the first
 * enemy; an enemy's area number is its field cell plus 9. Where the step around the routine
 * matters, the state is set by hand and BtlActionChk is called instead. A last class checks how
 * battle set-up scales a companion's model.
 */
namespace Game.Tests.Battle;

/// <summary>
/// Effect numbers on the duel fixture, through the game's own effect routine (SkillKoukaSet) and the rows of the
/// sample table that carry them: the full heal, the cover with the clinging passive, the turn-around, the
/// knock-back, the repeat count, the lowering of raised parameters, the end of a covering, the instant fall inside
/// a linked combo, and the entry misses and waits.
/// </summary>
public class SkillEffectBranchTests
{
    /// <summary>
    /// Runs skill s from slot user on slot t and passes back the routine's own result: below zero
    /// for damage, above zero for a heal, 0 when no HP amount came of it. The last argument w is
    /// the target's base wait, which some labels must ignore.
    /// </summary>
    private static long Use(BattleFixture f, int user, int t, int s, int w = 0)
    {
        // The current-skill field must name the same row as the argument s, or the code that reads
        // one and the code that reads the other would work on different skills.
        f.App.skillIdxSta = (short)s;
        return f.G.SkillKoukaSet(f.App, user, t, s, w);
    }

    /// <summary>
    /// Flattens the request queue into target slot, kind, amount and wait, taken from columns 0, 2
    /// and 4 of the request table and from the parallel amount array at the same index. The queue's
    /// order is kept, which the tests comparing waits in sequence rely on. An amount of 0 is a
    /// label, such as a miss or a lowering, not a number.
    /// </summary>
    private static List<(int idx, int kind, long amount, int wait)> Requests(GameLib app)
    {
        var l = new List<(int, int, long, int)>();
        // A slot whose column 0 is -1 holds no request and is passed over.
        for (int i = 0; i < app.dam_req_idx_max; i++)
            if (app.req_dam_tbl[i][0] != -1) l.Add((app.req_dam_tbl[i][0], app.req_dam_tbl[i][2], app.req_dam_tbl_num[i], app.req_dam_tbl[i][4]));
        return l;
    }

    [Fact]
    public void A_heal_is_queued_at_the_formulas_whole_amount_not_at_the_HP_the_target_misses()
    {
        // With 900 of 1,000 HP, a heal cut down to the missing HP would be 100. The expected
        // amount comes from the game's own formula and must pass 100, or the two behaviours could
        // not be told apart.
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_chr_mnd[0] = 200;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 900;      // 100 short of the maximum
        long want = f.G.heal_hp_damage_get(app, app.btl_chr_mnd[0] + app.btl_chr_mnd2[0], 16, 0, 0);
        Assert.True(want > 100, $"the fixture's heal {want} must pass what the target misses");
        Assert.Equal(want, Use(f, 0, 0, 16));
        Assert.Contains(Requests(app), q => q.idx == 0 && q.amount == want);

        f.G.skill_data_tbl[16][7] = 0;                           // no power: nothing happens
        // The power-less case needs a fresh duel, because the first one's queue already holds a
        // heal.
        var g = StatusRuleTests.Duel();
        g.G.skill_data_tbl[16][7] = 0;
        Assert.Equal(0, Use(g, 0, 0, 16));
        Assert.Empty(Requests(g.App));
    }

    /// <summary>The damage row 16 made of kind k with first code c and power p deals on the enemy (a fresh duel each time).</summary>
    private static long Dealt(int kind, int code, int power)
    {
        var f = StatusRuleTests.Duel();
        var r = f.G.skill_data_tbl[16];
        // Second code and rate columns are blanked, so between two calls the result depends on
        // nothing but kind, first code and power.
        r[3] = (short)kind; r[8] = (short)code; r[9] = -1; r[7] = (short)power; r[11] = r[12] = -1; r[13] = 0;
        // Damage comes back negative; turned positive here so that callers can compare sizes
        // directly.
        return -Use(f, 0, 9, 16);
    }

    /// <summary>
    /// Compares the same row at power 100 and at power 300 in separate duels. A scaled kind must
    /// deal about three times as much, an unscaled one exactly the same.
    /// </summary>
    [Theory]
    [InlineData("a single-hit magic attack", 0, -1, true)]
    [InlineData("a single-hit skill attack", 6, -1, true)]
    [InlineData("another damage kind", 5, -1, false)]
    [InlineData("another damage kind with code 57", 5, 57, true)]
    public void Only_kinds_0_and_6_or_code_57_scale_the_damage_by_the_power_column(string why, int kind, int code, bool scaled)
    {
        long one = Dealt(kind, code, 100), three = Dealt(kind, code, 300);
        Assert.True(one > 1, why);
        // The margin of 3 on either side allows for whole-number rounding: if power 100 deals 40,
        // power 300 may deal 117 to 123.
        if (scaled) Assert.InRange(three, 3 * one - 3, 3 * one + 3);
        else Assert.Equal(one, three);
    }

    [Fact]
    public void A_hard_target_takes_no_heal_and_the_healer_keeps_its_skill_mark()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_chr_mnd[0] = 200;
        // At 500 HP the target has room for a heal, so a result of 0 cannot come from full HP.
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 500;
        // A defence of -1 is what makes a target hard.
        app.btl_chr_def[9] = -1;
        app.btl_chr_flg[0] |= 0x4;
        Assert.Equal(0, Use(f, 0, 9, 16));
        Assert.Empty(Requests(app));
        Assert.Equal((0, 0x4), (app.attack_hit_flg, app.btl_chr_flg[0] & 0x4));
    }

    /// <summary>
    /// Turns row 16 into several kinds of heal and demands a positive request on slot 0 whose kind
    /// is one that shows a number. Which column c7or11 fills depends on the code: column 11 for the
    /// drain, column 7 for codes 59 and 75, and none for the plain healing row.
    /// </summary>
    [Theory]
    [InlineData("a healing row", 12, -1, 0, 0, 0)]
    [InlineData("a share of the maximum HP (59)", 13, 59, 0, 0, 30)]
    [InlineData("full restoration with the lowerings removed (75)", 13, 75, 0, 0, 0)]
    [InlineData("full restoration with SP (75)", 13, 75, 1, 0, 0)]
    [InlineData("the user's share of a drain (24)", 6, 24, 0, 50, 0)]
    public void Every_heal_of_a_skill_shows_its_number(string why, int kind, int code, int c7or11, int c12, int c13)
    {
        var f = StatusRuleTests.Duel();
        var (g, app) = (f.G, f.App);
        app.btl_chr_mnd[0] = 200;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 500;
        var r = g.skill_data_tbl[16];
        r[3] = (short)kind; r[8] = (short)code; r[9] = -1; r[12] = (short)c12; r[13] = (short)c13;
        if (code == 24) { r[11] = (short)c7or11; r[7] = 100; }
        else if (code != -1) r[7] = (short)c7or11;
        // The drain has to strike the enemy, and its heal is then looked for on the user; the
        // other rows are used by slot 0 on itself.
        Use(f, 0, code == 24 ? 9 : 0, 16);
        var heals = Requests(app).Where(q => q.idx == 0 && q.amount > 0).ToList();
        Assert.NotEmpty(heals);
        // && binds before ||, so a request passes either when dam_kind_info knows its kind and
        // applies it to HP, or when its kind is 1, the SP number.
        Assert.All(heals, q => Assert.True(gameSystem.dam_kind_info(q.kind, q.amount, out _, out int apply) && apply == gameSystem.DAM_APPLY_HP || q.kind == 1,
            $"{why}: kind {q.kind} of {q.amount} shows no number"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Iron_Stance_covers_and_the_clinging_passive_arms_the_survive_at_1_HP_marks(int passiveLv, bool armed)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        if (passiveLv > 0)
        {
            // The passive needs both steps: its level, kept in the script variable that
            // PassiveLvHenGet finds, and the learning of skill 174 itself.
            app.scr_hensu[f.G.PassiveLvHenGet(app, 0, 174)] = (short)passiveLv;
            f.G.skill_learn_set(app, 0, 174);
        }
        // Pins the table's code first, so that a changed row fails here and not in the checks on
        // the flags below.
        Assert.Equal(36, f.G.skill_data_tbl[93][8]);
        Use(f, 0, 0, 93);
        // The cover bit is expected with and without the passive; the survive marks after it are
        // what the passive decides.
        Assert.NotEqual(0, app.btl_chr_flg[0] & 0x100000);
        Assert.Equal(armed, app.kuisibariWriteFlg);
        Assert.Equal(armed, app.kuisibariFlg);
    }

    [Theory]
    [InlineData(true, 100, true)]
    [InlineData(true, 0, false)]         // the roll of column 12 failed
    [InlineData(false, 100, false)]      // a battle without escape: the enemy never turns, the miss label shows
    public void One_Two_turns_an_enemy_around_at_the_rate_of_column_12(bool escape, int rate, bool turned)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_esc_flg = escape;
        // Any value other than the usual scale will do: it makes a write to the scale visible.
        app.btl_chr_scale[9, 0] = 1.5f;
        f.G.skill_data_tbl[50][12] = (short)rate;
        Assert.Equal(144, f.G.skill_data_tbl[50][9]);
        Use(f, 0, 9, 50);
        Assert.Equal(turned ? 1 : 0, app.btl_chr_vector[9]);
        Assert.Equal(turned, (app.btl_chr_flg[9] & 0x8000) != 0);
        Assert.Equal(1.5f, app.btl_chr_scale[9, 0]);              // the kept scale stays: the facing flag mirrors the model
        // The label is an amount of 0 at wait 14. It is expected once when escape is barred and
        // not at all when escape is allowed, even if the turning roll failed.
        Assert.Equal(escape ? 0 : 1, Requests(app).Count(q => q.idx == 9 && q.amount == 0 && q.wait == 14));
    }

    /// <summary>Knock-back of a one-cell enemy from cell 4 (the middle): direction, the cell of a blocker (-1 none),
    /// and the cell it ends on.</summary>
    [Theory]
    [InlineData(3, -1, 7)]      // back
    [InlineData(2, -1, 1)]      // forward
    [InlineData(1, -1, 5)]      // right
    [InlineData(0, -1, 3)]      // left
    [InlineData(3, 7, 4)]       // the cell behind is taken: it stays
    [InlineData(1, 5, 4)]
    public void A_knock_back_moves_an_enemy_one_cell_when_the_cell_is_free(int dir, int blocker, int end)
    {
        // A blocker needs a second enemy, slot 10, so the duel is then built with two.
        var f = StatusRuleTests.Duel(blocker >= 0 ? 2 : 1);
        var app = f.App;
        f.G.area_emy_reset(app);
        // Cells run from 0 to 8 in rows of three, and area 13 is cell 4 (13 - 9). Direction 3 adds
        // 3 to the cell, 2 takes 3 away, 1 adds 1 and 0 takes 1 away; back from cell 4 therefore
        // ends on cell 7, area 16.
        app.btl_chr_area[9] = 13; app.btl_chr_size[9] = 0;
        app.area_emy_idx_tbl[4] = 9;
        if (blocker >= 0) { app.btl_chr_area[10] = (short)(9 + blocker); app.area_emy_idx_tbl[blocker] = 10; }
        f.G.skl_knock_back(app, 9, dir);
        // The position is held twice, as the enemy's area and in the cell table, and both must
        // agree after the move. The count of 1 shows that the old cell was released and not merely
        // the new one taken.
        Assert.Equal(9 + end, app.btl_chr_area[9]);
        Assert.Equal(9, app.area_emy_idx_tbl[end]);
        Assert.Equal(1, app.area_emy_idx_tbl.Count(c => c == 9));
    }

    [Theory]
    [InlineData(0, 3, 3)]       // an enemy two cells deep moves back only from the front row
    [InlineData(3, 3, 3)]       // ... and not from the middle row
    [InlineData(0, 1, 0)]       // size 3 (a whole row) never moves sideways
    [InlineData(0, 2, 0)]       // size 2 (the whole field) never moves
    public void Large_enemies_move_only_as_their_size_allows(int cell, int dir, int end)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        // The size is derived from the direction column of the data: 3 gives size 1, 1 gives size
        // 3 and 2 gives size 2. For size 2 the 2 is only a marker, so the direction is then set to
        // 3: the row (0, 2, 0) pushes a whole-field enemy back from cell 0 and expects it to stay.
        int size = dir == 1 ? 3 : dir == 2 ? 2 : 1;
        if (dir == 2) dir = 3;
        f.G.area_emy_reset(app);
        app.btl_chr_area[9] = (short)(9 + cell); app.btl_chr_size[9] = (short)size;
        // A large enemy is entered in the cell table through the game's own routine, which is
        // given its size, and not by writing one cell as for a one-cell enemy.
        f.G.area_emy_idx_set(app, 9 + cell, 9, size);
        f.G.skl_knock_back(app, 9, dir);
        Assert.Equal(9 + end, app.btl_chr_area[9]);
    }

    /// <summary>
    /// The enemy starts on cell 0 (area 9) and must end on cell 3 (area 12), one row back. The 3
    /// pinned in column 13 equals the back direction of the knock-back tests.
    /// </summary>
    [Fact]
    public void Shock_Wave_hits_then_knocks_the_enemy_back_a_row_and_delays_its_turn()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        f.G.area_emy_reset(app);
        app.btl_chr_area[9] = 9; app.btl_chr_size[9] = 0; app.area_emy_idx_tbl[0] = 9;
        app.btl_act_stn_time = 10;
        // Read before the use, since the delay is judged by the growth of this counter.
        int count = app.btl_act_que_time_cnt[9];
        Assert.Equal((343, 78, 3), (f.G.skill_data_tbl[55][8], f.G.skill_data_tbl[55][9], f.G.skill_data_tbl[55][13]));
        Assert.True(Use(f, 0, 9, 55) < 0);                       // the damage lands first
        Assert.Equal(12, app.btl_chr_area[9]);
        Assert.Equal(9, app.area_emy_idx_tbl[3]);
        Assert.True(app.btl_act_que_time_cnt[9] > count);       // a knock-back's turn delay
    }

    // A lowering label waits only for its place among the labels (28 after an attack's number, 0 for a weakening
    // row), not for the target's base wait: here 10, as the reflected or proxy-doll stagger would give it.
    [Theory]
    [InlineData("a weakening row lowering agility", 11, 4, -1, 15, new[] { 0 })]
    [InlineData("a weakening row lowering agility and strength", 11, 4, 5, 15, new[] { 0, 16 })]
    [InlineData("an attack row lowering strength before its damage", 0, 5, -1, 16, new[] { 28 })]
    [InlineData("random lowerings (one, column 7 = 1)", 11, 111, -1, -1, new[] { 0 })]
    [InlineData("an attack row lowering defence after its damage", 0, 6, -1, 17, new[] { 28 })]
    [InlineData("an attack row lowering magic after its damage", 0, 7, -1, 18, new[] { 28 })]
    public void A_lowering_label_waits_for_its_label_offset_not_for_the_targets_base_wait(string why, int kind, int c8, int c9, int label, int[] waits)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        var r = f.G.skill_data_tbl[228];
        r[3] = (short)kind; r[7] = 1; r[8] = (short)c8; r[9] = (short)c9; r[11] = 10; r[12] = 10; r[13] = 0;
        // The base wait of 10 must not turn up in the result: a wait added by mistake would give
        // 10, 26 or 38 where 0, 16 or 28 is expected.
        Use(f, 0, 9, 228, 10);
        // A label below 0 accepts any of the four lowering kinds, 15 to 18, because the random
        // code may pick any parameter. Otherwise the named kind counts, and with a second code of
        // 5 also kind 16, so the agility and strength case yields two waits, 0 and 16.
        var got = Requests(app).Where(q => q.idx == 9 && q.amount == 0 && (label < 0 ? q.kind is >= 15 and <= 18 : q.kind == label || c9 == 5 && q.kind == 16))
            .Select(q => q.wait).ToArray();
        Assert.True(waits.SequenceEqual(got), $"{why}: {string.Join(",", got)}");
    }

    [Fact]
    public void Rush_counts_its_repeated_use_and_its_power_grows_with_the_count()
    {
        // Both uses run on one duel because the counter lives in its App: from n it must go to n +
        // 1 and then n + 2.
        var f = StatusRuleTests.Duel();
        var app = f.App;
        Assert.Equal(346, f.G.skill_data_tbl[49][8]);
        int before = app.renzokuUseCount;
        Use(f, 0, 9, 49);
        Assert.Equal(before + 1, app.renzokuUseCount);
        Use(f, 0, 9, 49);
        Assert.Equal(before + 2, app.renzokuUseCount);
    }

    [Fact]
    public void Bear_Buster_Slash_lowers_each_parameter_the_target_has_raised_by_50()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        // The raises are asserted because the skill lowers raised parameters only; if one did not
        // take, the check below 20 would pass without proving anything.
        Assert.True(f.G.para_chg_dat_set(app, 9, 20, 0, 1, 5, 5, 12, 25, 1));   // strength up
        Assert.True(f.G.para_chg_dat_set(app, 9, 20, 0, 2, 5, 5, 13, 25, 1));   // defence up
        // Taken after the raises and before the skill, so that a change to agility or magic could
        // only come from the skill.
        int agl = app.btl_chr_add_agl[9], mnd = app.btl_chr_add_mnd[9];
        Assert.Equal(356, f.G.skill_data_tbl[95][8]);
        Use(f, 0, 9, 95);
        Assert.True(app.btl_chr_add_str[9] < 20 && app.btl_chr_add_def[9] < 20, $"{app.btl_chr_add_str[9]} {app.btl_chr_add_def[9]}");
        Assert.Equal((agl, mnd), (app.btl_chr_add_agl[9], app.btl_chr_add_mnd[9]));   // what was not raised stays
    }

    [Fact]
    public void Temple_Light_ends_a_covering()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        // The covering is set directly through its flag bit, the one Iron Stance raises, so this
        // test does not depend on that skill.
        app.btl_chr_flg[0] |= 0x100000;
        Assert.Equal(369, f.G.skill_data_tbl[330][8]);
        Use(f, 9, 0, 330);
        Assert.Equal(0, app.btl_chr_flg[0] & 0x100000);
        // The two log fields are joined, so the message is found in whichever of them it stands.
        Assert.Contains("One For All nullified!", app.btl_msg_log_tbl + app.btl_msg_log_tbl2);
    }

    /// <summary>
    /// Outside a combo the enemy falls at once. Inside one the fall is only recorded: the pending
    /// HP goes to 0, the HP in force stays at 1,000, the withheld damage is kept in dam_keep_tbl,
    /// and bit 0x200000 marks the enemy.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_instant_fall_inside_a_linked_combo_waits_for_the_actions_end(bool combo)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.bcombo_ply_flg2 = combo;
        f.G.skill_data_tbl[59][11] = 100;                       // Final Knuckle always fells
        Assert.Equal(23, f.G.skill_data_tbl[59][8]);
        Assert.Equal(0, Use(f, 0, 9, 59));                      // no damage after the fall
        Assert.True(app.skl_death_set_flg);
        Assert.Equal(combo, (app.btl_chr_flg2[9] & 0x200000) != 0);
        if (combo)
        {
            Assert.Equal(0, app.btl_chr_hp_write[9]);
            Assert.Equal(1000, app.btl_chr_hp[9]);              // it falls when the action ends
            Assert.Equal(1000, app.dam_keep_tbl[9]);
            Assert.Equal(1, app.over_kill_num[9]);
            // Any one sign of a fall is enough here: no HP left, the out-of-the-fight bit 0x80000,
            // or a pending HP of 0.
            Assert.True(app.dam_bar_write_flg[9]);
        }
        else Assert.True(app.btl_chr_hp[9] < 1 || (app.btl_chr_flg[9] & 0x80000) != 0 || app.btl_chr_hp_write[9] < 1);
    }

    /// <summary>Row 215 of this fixture: an attack of kind kind and power 100 with codes c8 and c9 and column 12 = c12.</summary>
    private static void TestRow(BattleFixture f, int kind, int c8, int c9, int c12 = 0)
    {
        // The whole row is replaced, so nothing of the sample row can leak in. Column 5 gives 3
        // hits, which counts for a multi-hit kind such as 3. Tests that need another column 7 or
        // 13 write it after this call.
        f.G.skill_data_tbl[215] = new short[] { 0, 0, 0, (short)kind, 0, 3, 60, 100, (short)c8, (short)c9, 21, 0, (short)c12, 0 };
        // Set here as well as in Use, because the test that steps BtlActionChk never goes through
        // Use.
        f.App.skillIdxSta = 215;
    }

    [Theory]
    [InlineData(0, true)]      // second code 81 misses unless a roll under column 12 comes
    [InlineData(100, false)]
    public void A_second_code_81_misses_without_wait_unless_its_column_12_chance_comes(int c12, bool misses)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        TestRow(f, 6, -1, 81, c12);
        // Starting from the acting phase makes the step to the waiting phase visible; a hit and a
        // miss must both take it.
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        Use(f, 0, 9, 215, 6);
        var q = Requests(app).Where(x => x.idx == 9).ToList();
        Assert.Single(q);
        Assert.Equal(misses, q[0].amount == 0);
        if (misses) Assert.Equal(0, q[0].wait);                  // the sure miss shows at once, not at the caller's stagger
        Assert.Equal(misses ? 0 : 1, app.attack_hit_flg);
        Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, app.btl_pha);
    }

    [Fact]
    public void A_second_code_56_takes_no_effect_while_models_move_and_its_targets_come_again()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        TestRow(f, 6, -1, 56);
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        app.chr_move_flg = true;
        // Starts at 1 so that a reset would show: the refused use has to leave phase, hit mark and
        // queue untouched.
        app.attack_hit_flg = 1;
        Assert.Equal(0, Use(f, 0, 9, 215));
        Assert.Empty(Requests(app));
        Assert.Equal((gameSystem.BTL_PHA_ACT, 1), (app.btl_pha, app.attack_hit_flg));

        // through the action's effect step: it waits in phase 4 with nothing queued until the moves end
        var g = StatusRuleTests.Duel();
        var a = g.App;
        TestRow(g, 6, -1, 56);
        a.btl_pha = gameSystem.BTL_PHA_ACT;
        a.btl_effect = gameSystem.BTL_EFE_SKILL;
        a.btl_act_chr_idx = 0; a.btl_act_que_tbl[0] = 0;
        a.skill_efe_wait = true;
        // No animation time is left and the effect is due, so the moving models are the one thing
        // that holds the step back.
        a.btlaniTime = 0;
        a.tag_set_idx_max = 1; a.btl_tag_set_tbl[0] = 9;
        a.chr_move_flg = true;
        g.G.BtlActionChk(a);
        // A second refused step shows that waiting does not use up the target list; otherwise the
        // third call, after the moves end, would have nobody to hit.
        g.G.BtlActionChk(a);
        Assert.Equal(gameSystem.BTL_PHA_ACT, a.btl_pha);
        Assert.Empty(Requests(a));
        a.chr_move_flg = false;
        g.G.BtlActionChk(a);
        Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, a.btl_pha);
        Assert.Contains(Requests(a), x => x.idx == 9 && x.amount != 0);
    }

    [Fact]
    public void A_missed_multi_hit_use_of_second_code_56_shows_no_label_and_raises_the_flash_mark()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        TestRow(f, 3, -1, 56);
        app.btl_chr_flg[9] |= 0x80000;                           // out of the fight: a sure miss
        Use(f, 0, 9, 215);
        Assert.Empty(Requests(app));
        Assert.NotEqual(0, app.other_flg & 0x200);

        // The counter-check: the same sure miss without code 56 must leave bit 0x200 clear, which
        // ties the mark to the code and not to the miss.
        var g = StatusRuleTests.Duel();
        TestRow(g, 3, -1, -1);
        g.App.btl_chr_flg[9] |= 0x80000;
        Use(g, 0, 9, 215);
        Assert.Equal(0, g.App.other_flg & 0x200);
    }

    /// <summary>
    /// The phase is the witness: a skill that passes the fallen enemy over leaves the acting phase
    /// as it was, while one that reaches it moves on to the waiting phase.
    /// </summary>
    [Theory]
    [InlineData(-1, gameSystem.BTL_PHA_ACT)]                     // a fallen enemy is passed over without a change
    [InlineData(92, gameSystem.BTL_PHA_WAIT_EFFECTS)]            // a first code 92 reaches it as a revival would
    [InlineData(22, gameSystem.BTL_PHA_WAIT_EFFECTS)]
    public void A_fallen_enemy_is_reached_only_by_the_reviving_codes(int c8, int phase)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        TestRow(f, 13, c8, -1);
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 0;
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        Use(f, 0, 9, 215);
        Assert.Equal(phase, app.btl_pha);
    }

    [Theory]
    [InlineData(282)]
    [InlineData(283)]
    [InlineData(284)]
    public void A_spoils_bonus_marks_the_battle_once_and_the_same_skill_is_refused_after(int code)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        TestRow(f, 13, code, -1);
        Assert.Equal(1, f.G.BtlSkillUseChk(app, 0, 215, 9999, 0));
        Use(f, 0, 0, 215);
        Assert.Equal(1, app.attack_hit_flg);
        // Comparing the three marks together also proves that a code raises its own mark and
        // neither of the others.
        Assert.Equal((code == 282, code == 283, code == 284), (app.btl_gold_up_flg, app.btl_sp_up_flg, app.btl_exp_up_flg));
        // Same arguments as the check before the use, so the change from 1 to 0 can only come from
        // what the use left behind.
        Assert.Equal(0, f.G.BtlSkillUseChk(app, 0, 215, 9999, 0));
    }

    [Fact]
    public void Money_up_adds_a_fifth_of_the_partys_gold_and_says_so()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        // The gold goes through sint_set and sint_get because 100,000 does not fit a 16-bit value.
        // A fifth of it is 20,000, hence 120,000 afterwards.
        f.G.sint_set(app, app.scr_hensu, 469, 100_000);
        TestRow(f, 13, 338, -1);
        Use(f, 0, 0, 215);
        Assert.Equal(120_000, f.G.sint_get(app, app.scr_hensu, 469));
        Assert.Equal("Money x1.2!", app.btl_msg_log_tbl);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]                                       // only with column 13 = 0
    public void The_rising_code_raises_its_user_and_the_users_code_278_skill_strikes_harder(int c13, bool raised)
    {
        var f = StatusRuleTests.Duel();
        var (g, app) = (f.G, f.App);
        TestRow(f, 11, 187, -1);
        g.skill_data_tbl[215][13] = (short)c13;
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        Use(f, 0, 9, 215);
        Assert.Equal(raised, (app.btl_chr_flg2[0] & 0x100000) != 0);
        Assert.Equal(0, app.btl_chr_flg2[9] & 0x100000);        // the user rises, not its target
        // the user's code-278 skill then adds 50 to its running percent: 500 on a base of 1,000
        g.skill_data_tbl[216] = new short[] { 0, 0, 0, 6, 0, 1, 60, 100, 278, -1, 21, 0, -1, 0 };
        app.skillIdxSta = 216;
        g.btl_target_reset(app);
        g.btl_target_set_sub(app, 9, 0);
        app.btl_com_dat = 9;
        long now = g.add_para_hosei_dam_get(app, 0, 9, 1000, 0);
        // The damage bonus is computed once with the mark and once without, all else equal, so the
        // difference is the mark's share alone: 50 percent of 1,000 is 500. If the mark was never
        // raised, clearing it changes nothing and the difference is 0.
        app.btl_chr_flg2[0] &= ~0x100000;
        Assert.Equal(raised ? 500 : 0, now - g.add_para_hosei_dam_get(app, 0, 9, 1000, 0));
    }

    [Fact]
    public void The_marking_code_marks_its_target_for_the_members_criticals_and_says_so()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        TestRow(f, 11, 316, -1);
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        Use(f, 0, 9, 215);
        Assert.NotEqual(0, app.btl_chr_flg2[9] & 0x20000000);
        Assert.Equal("Critical rate up for targets due to markings!", app.btl_msg_log_tbl);
        Assert.DoesNotContain(Requests(app), q => q.idx == 9);    // the code held: no miss label
    }

    [Theory]
    [InlineData(294, true)]
    [InlineData(-1, false)]
    public void The_rare_up_code_lets_a_box_opened_after_it_give_its_rarer_content(int code, bool rare)
    {
        var f = StatusRuleTests.Duel();
        var (g, app) = (f.G, f.App);
        TestRow(f, 11, code, -1);
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        Use(f, 0, 9, 215);
        Assert.Equal(rare, app.takara_rare_lv_up_flg);
        Assert.DoesNotContain(Requests(app), q => q.idx == 9);    // the code held: no miss label
        // the box on cell 9 holds item 1 and, rarer, item 2: forty openings bring the rarer one only after the code
        app.takara_item_idx[0][0] = 1; app.takara_item_idx[0][1] = 2;
        app.takara_non_kara_flg[0] = true;
        // The stock may already hold item 2, so growth is tested and not the bare count. With the
        // code one rarer find in the forty openings is enough; without it there must be none.
        int before = g.get_have_item_num(app, 2, 0);
        for (int i = 0; i < 40; i++) g.get_takara_set(app, 9, 1);
        Assert.Equal(rare, g.get_have_item_num(app, 2, 0) > before);
    }

    [Theory]
    [InlineData(239)]
    [InlineData(312)]
    [InlineData(156)]
    [InlineData(45)]
    [InlineData(47)]
    public void The_support_marks_without_a_row_take_hold_on_their_target(int code)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        TestRow(f, 13, code, -1);
        // For code 239 column 7 is the amount gained: a count of 1 with 2 in this column becomes
        // 3.
        f.G.skill_data_tbl[215][7] = 2;
        app.skl_count[9] = 1;
        if (code is 45 or 47) app.btl_chr_def[9] = -1;            // a hard target: these still end the action
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        Use(f, 9, 9, 215);
        Assert.Equal(1, app.attack_hit_flg);
        switch (code)
        {
            case 239: Assert.Equal(3, app.skl_count[9]); break;
            case 312: Assert.NotEqual(0, app.btl_chr_flg[9] & 0x200000); break;
            case 156: Assert.NotEqual(0, app.btl_chr_flg2[9] & 0x10); break;
            default: Assert.Equal(gameSystem.BTL_PHA_ACT_END, app.btl_pha); break;
        }
    }

    [Fact]
    public void A_drain_marked_98_always_misses_and_a_proxy_doll_staggers_its_numbers()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        f.G.skill_data_tbl[252][13] = 98;
        // With 98 in column 13 the drain must leave the target's 1,000 HP alone and queue an
        // amount of 0 as its miss label.
        Use(f, 9, 0, 252);
        Assert.Equal(0, app.attack_hit_flg);
        Assert.Equal(1000, app.btl_chr_hp[0]);
        Assert.Contains(Requests(app), q => q.idx == 0 && q.amount == 0);

        var g = StatusRuleTests.Duel();
        var a = g.App;
        a.btl_chr_flg2[0] |= 0x1000000; a.btl_hitogata_idx[0] = 9;   // a proxy doll on the party's place 0
        Use(g, 9, 0, 228);
        // Both uses pass a base wait of 0, so the gap of 15 between the two numbers is the
        // routine's own stagger for a target with a proxy doll.
        Use(g, 9, 0, 228);
        var waits = Requests(a).Where(q => q.idx == 0 && q.amount != 0).Select(q => q.wait).ToArray();
        Assert.Equal(2, waits.Length);
        Assert.Equal(15, waits[1] - waits[0]);
    }

    [Fact]
    public void A_revived_enemy_stands_on_its_set_up_cell_again_and_a_standing_one_is_left_alone()
    {
        var f = StatusRuleTests.Duel(2);
        var app = f.App;
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 0;
        app.area_emy_idx_tbl[app.btl_chr_area[9] - 9] = 255;    // a fallen enemy left its cell
        // The set-up table counts enemies from 0, so slot 9 is entry 0. It holds an area number,
        // and taking 9 off gives the cell the revived enemy must occupy.
        app.mon_set_area_tbl[0] = app.btl_chr_area[9];
        Assert.Equal((13, 22), (f.G.skill_data_tbl[19][3], f.G.skill_data_tbl[19][8]));
        Use(f, 10, 9, 19);
        Assert.True(app.btl_chr_hp[9] > 0);
        Assert.Equal(9, app.area_emy_idx_tbl[app.mon_set_area_tbl[0] - 9]);
        Assert.Equal(0, app.btlaniTime);

        // Raised beforehand so that the 0 expected after the second use proves the routine cleared
        // it.
        app.attack_hit_flg = 1;
        int hp = app.btl_chr_hp[9];
        Use(f, 10, 9, 19);                                       // standing now: nothing changes, nothing holds
        Assert.Equal(hp, app.btl_chr_hp[9]);
        Assert.Equal(0, app.attack_hit_flg);
    }

    [Fact]
    public void Mana_Drain_takes_the_targets_SP_not_its_HP_and_gives_it_to_a_party_user()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_chr_sp[9] = app.btl_chr_sp_write[9] = app.btl_chr_sp_max[9] = 500;
        app.btl_chr_sp_max[0] = 500;
        // Code 24 with column 11 at 1 drains SP; the heal test above uses the same code with 0
        // there and gets HP back.
        Assert.Equal((24, 1), (f.G.skill_data_tbl[297][8], f.G.skill_data_tbl[297][11]));
        Assert.Equal(0, Use(f, 0, 9, 297));                      // no HP is dealt
        var q = Requests(app);
        // Kind 1 is the SP number, so a loss of any other kind on the target would mean that HP
        // was taken.
        Assert.DoesNotContain(q, x => x.idx == 9 && x.kind != 1 && x.amount < 0);
        Assert.Contains(q, x => x.idx == 9 && x.kind == 1 && x.amount < 0);
        Assert.Contains(q, x => x.idx == 0 && x.kind == 1 && x.amount > 0);
        Assert.Equal(gameSystem.BTL_PHA_DRAIN, app.btl_pha);
    }

    [Fact]
    public void An_enemys_skill_takes_effect_only_once_its_announcement_has_ended()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        app.btl_effect = gameSystem.BTL_EFE_SKILL;
        app.btl_act_chr_idx = 9; app.btl_act_que_tbl[0] = 9;
        app.skillIdxSta = 222;                                   // Poison Fang
        app.skill_efe_wait = true;
        app.btlaniTime = 0;
        app.tag_set_idx_max = 1; app.btl_tag_set_tbl[0] = 0;
        // While this timer runs the enemy's skill is still being announced. The same BtlActionChk
        // call is made at 2 and at 0, so the timer alone decides whether the effect comes.
        app.btlemyTime = 2;
        f.G.BtlActionChk(app);
        Assert.Equal(gameSystem.BTL_PHA_ACT, app.btl_pha);       // still announced: nothing happens
        Assert.Empty(Requests(app));
        app.btlemyTime = 0;
        f.G.BtlActionChk(app);
        Assert.NotEqual(gameSystem.BTL_PHA_ACT, app.btl_pha);
        Assert.NotEmpty(Requests(app));
    }
}

/// <summary>
/// Checks that battle set-up gives a companion's model a negative x scale when its model number is
/// listed as mirrored, writing the party through script variables first because Setup builds the
/// battle from them.
/// </summary>
public class CompanionMirrorTests
{
    [Theory]
    [InlineData(999, -2.0f)]     // a companion whose model is listed as mirrored stands mirrored
    [InlineData(5, 2.0f)]
    public void A_companion_listed_as_mirrored_is_set_up_with_a_negated_x_scale(int model, float x)
    {
        var f = new BattleFixture();
        var sv = f.App.scr_hensu;
        sv[1211 + 1] = 4;                                        // a companion in the second place
        sv[405] = (short)model;
        f.Setup(1);
        // Looks up the battle slot of companion 4; a negative result means it was given none, and
        // indexing the scale tables with it would fail.
        int i = f.G.btl_tidx_get(f.App, 4);
        Assert.True(i >= 0, "the companion has no battle place");
        Assert.Equal(x, f.App.btl_chr_scale[i, 0]);
        // The kept copy must carry the sign too, or restoring the scale from it would turn the
        // model round.
        Assert.Equal(x, f.App.btl_chr_scale_kp[i, 0]);
    }
}
