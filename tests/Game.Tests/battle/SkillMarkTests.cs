namespace Game.Tests.Battle;

/// <summary>A chosen skill's two passes (marked, the turn kept, set off in the next pass) and the action delay
/// its end adds to the user's next wait.</summary>
public class SkillMarkTests
{
    [Theory]
    [InlineData(0, 0, false, -1, false, 50)]       // Fire: its row's delay
    [InlineData(0, 500, false, -1, false, 50)]     // use counts do not shorten a magic's delay
    [InlineData(33, 500, false, -1, false, 25)]    // Quick (support kind): a tenth of 500 uses off
    [InlineData(33, 1000, false, -1, false, 0)]    // ... and no delay at all at 1,000 uses
    [InlineData(0, 0, true, 14, false, 100)]       // party formation 14 doubles it in battle
    [InlineData(0, 0, false, 14, false, 50)]       // ... but not outside battle
    [InlineData(0, 0, true, -1, true, 0)]          // a kind-20 doll on the party side waives it
    public void The_action_delay_of_a_skill(int s, int uses, bool inBattle, int formation, bool doll, int want)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.battle_flg = inBattle;
        app.btl_jinkei_type = (short)formation;
        int v = gameSystem.use_skill_count_var(0, s);
        app.scr_hensu[v] = (short)uses;
        if (doll) { app.btl_chr_flg2[1] = 0x1000000; app.btl_hitogata_idx[1] = 20; app.btl_chr_hp_write[1] = 10; }
        Assert.Equal(want, f.G.skill_handou_get(app, 0, s, 0));
    }

    [Theory]
    [InlineData(-1, 4000 + 2000)]    // Fire's 50 % of the standard wait on top of it
    [InlineData(14, 4000 + 4000)]    // party formation 14 doubles the delay
    public void A_cast_skill_adds_its_delay_to_the_user_s_next_wait_and_a_guard_does_not(int formation, int growth)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.battle_flg = true;
        app.btl_jinkei_type = (short)formation;
        app.btl_act_stn_time = 100;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = 500;
        f.G.skill_learn_set(app, 0, 0);
        app.btl_act_que_tbl[0] = 0;
        app.btl_pha = 9;
        app.have_item_list[0] = 0; app.have_item_list_max = 1; app.itemIdx = app.itemIdxSta = 0;
        f.G.btl_skill_choose(app, 0, true);
        Assert.Equal(7, app.btl_pha);
        app.joyTrg = 0x400;                                   // confirm the aimed enemy
        f.G.btl_main(app);
        Assert.Equal(5, app.btl_pha);
        Assert.Equal(1000, app.btl_chr_hp[9]);                // the first pass does nothing but mark
        int before = app.btl_act_que_time_cnt[0];
        f.ActThrough(0);
        Assert.True(app.btl_chr_hp[9] < 1000);
        Assert.Equal(growth, app.btl_act_que_time_cnt[0] - before);
        Assert.Equal(0, app.btl_chr_flg[0] & 0x4);            // the mark went with the cast
        Assert.Equal(0, app.main_koudou_data[0, 1]);          // and the kept command with the turn

        before = app.btl_act_que_time_cnt[0];
        app.btl_act_que_tbl[0] = 0;
        f.G.def_action_set(app);
        f.ActThrough(0);
        Assert.Equal(4000, app.btl_act_que_time_cnt[0] - before);
    }

    [Fact]
    public void A_marked_fighter_that_fell_asleep_or_a_decided_battle_does_not_keep_the_turn()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_act_que_tbl[0] = 9;
        app.btl_chr_flg[9] |= 0x4;
        app.btl_chr_skill[9] = 222;
        app.act_chr_flg = true;
        app.mahi_sleep_flg = true;
        app.btl_pha = 5;
        f.G.btl_main(app);
        Assert.Equal(1, app.btl_pha);
        Assert.False(app.act_chr_flg);                        // the turn was handed on
        Assert.Equal(0, app.btl_chr_flg[9] & 0x4);
    }

    [Theory]
    [InlineData(0, 1000, 250, 250)]      // Fire: one hit at its power
    [InlineData(88, 1000, 1000, 380)]    // Heavy Blow at full HP: nothing lost, nothing added
    [InlineData(88, 1000, 900, 399)]     // ... a tenth lost: + a twentieth
    [InlineData(88, 1000, 0, 569)]       // ... near death: + half the lost share (999 of 1000 lost)
    [InlineData(88, 1000, 500, 475)]     // ... half lost: + a quarter
    public void The_power_the_AI_expects_of_a_skill(int s, int hpMax, int hp, int want)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_chr_hp_max[0] = hpMax;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = hp == 0 ? 1 : hp;
        if (hp == 0) want = 380 + 380 * ((hpMax - 1) / 2) / hpMax;
        Assert.Equal(want, f.G.skl_pw_data_get(app, s, 0, 0, 0));
    }

    [Theory]
    [InlineData("no weapon: the art's own power", 0, 0, 0, 150)]
    [InlineData("a weapon of attack 20 adds 10", 0, 75, 0, 160)]
    [InlineData("attack 95 adds 47, the half cut down", 0, 83, 0, 197)]
    [InlineData("both hands count: 104 + 34 add 69", 0, 81, 76, 219)]
    [InlineData("an enemy holds no weapon", 9, 81, 76, 150)]
    [InlineData("nor does a decoy doll on the party's side", 1, 81, 76, 150)]
    public void Straight_grows_with_half_the_attack_of_the_heros_weapons(string why, int user, int first, int second, int want)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.scr_hensu[1211] = 0;                                  // the hero in the first place
        app.scr_hensu[675] = (short)first; app.scr_hensu[993] = (short)second;
        app.scr_hensu[1855] = app.scr_hensu[1860] = 0;            // stock weapons without records
        if (user == 1) { app.btl_ply_kara_num = 7; app.btl_chr_flg2[1] |= 0x1000000; app.btl_chr_hp[1] = 100; }
        Assert.Equal(353, f.G.skill_data_tbl[48][8]);              // the hero's first art carries the weapon's power
        Assert.True(want == f.G.skl_pw_data_get(app, 48, user, 0, 0), why);
    }

    [Fact]
    public void Phoenix_wing_is_expected_at_its_drawn_hit_count_times_its_power()
    {
        var f = BattleRulesTests.Duel();
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(f.G.skl_pw_data_get(f.App, 9, 0, 0, 0));
        Assert.All(seen, p => Assert.True(p % 33 == 0 && p / 33 is >= 20 and <= 30, $"{p}"));
        Assert.Contains(20 * 33, seen);
        Assert.Contains(30 * 33, seen);
    }
}

public class SkillUseCheckTests
{
    [Theory]
    [InlineData(24, 0, 0, 1)]      // outside battle: Heal Rain heals, so it may be used
    [InlineData(19, 0, 0, 0)]      // ... but Revive is a support row, for battle only
    [InlineData(0, 0, 500, 0)]     // ... but Fire never, whatever the SP
    [InlineData(0, 1, 9, 1)]       // in battle: Fire with its 9 SP
    [InlineData(0, 1, 8, 0)]       // ... one short
    public void Who_may_use_a_skill_in_and_out_of_battle(int s, int mode, int sp, int want)
    {
        var f = BattleRulesTests.Duel();
        Assert.Equal(want, f.G.skill_use_chk(f.App, 0, s, 0, sp, mode));
    }
}
