namespace Game.Tests.Battle;

/// <summary>A single-hit skill's damage step on the duel fixture: the power rules of its first code, the skill
/// critical with its mark, the weapon effect placed once per target and turn.</summary>
public class SkillDamageTests
{
    /// <summary>A kind-6 attack row of power 200 with first code c1 and parameter 1 = c11, used as row 215.</summary>
    private static short[] Row(BattleFixture f, int c1, int c11 = 0)
    {
        var r = new short[] { 0, 0, 0, 6, 0, 1, 60, 200, (short)c1, -1, 21, (short)c11, -1, 0 };
        f.G.skill_data_tbl[215] = r;
        f.App.skillIdxSta = 215;
        return r;
    }

    [Theory]
    [InlineData("no rule", -1, 0, 1000, 200)]
    [InlineData("49 at full HP", 49, 0, 1000, 200)]
    [InlineData("49 at a quarter of its HP: + power x missing share", 49, 0, 250, 350)]
    [InlineData("49 at 1 HP", 49, 0, 1, 399)]
    [InlineData("366 on a party user does nothing", 366, 0, 1000, 200)]
    public void A_party_users_power_follows_its_rule_before_its_use_count(string why, int c1, int c11, int hp, int before)
    {
        var f = StatusRuleTests.Duel();
        var r = Row(f, c1, c11);
        f.App.btl_chr_hp_write[0] = hp;
        Assert.Equal(f.G.bskill_pw_get(f.App, 0, 215, before, 0), f.G.skl_power_get(f.App, 0, 9, 215, r));
        Assert.NotEmpty(why);
    }

    [Theory]
    [InlineData(366, 1, 200)]       // times the living party members
    [InlineData(366, 0, 0)]         // none standing: no power
    [InlineData(49, 1, 200)]        // an enemy at full HP
    [InlineData(353, 1, 200)]       // an enemy holds no weapon: the rule adds nothing
    public void An_enemys_power_counts_the_living_party_for_366(int c1, int heroHp, int want)
    {
        var f = StatusRuleTests.Duel();
        var r = Row(f, c1);
        f.App.btl_chr_hp[0] = f.App.btl_chr_hp_write[0] = heroHp;
        Assert.Equal(want, f.G.skl_power_get(f.App, 9, 0, 215, r));
    }

    [Fact]
    public void Weapon_attack_raises_the_power_of_353_by_its_share()
    {
        var f = StatusRuleTests.Duel();
        var r = Row(f, 353, 50);
        int atk = f.G.get_equ_wep_atk(f.App, 0, 3, -1);
        Assert.Equal(f.G.bskill_pw_get(f.App, 0, 215, 200 + atk * 50 / 100, 0), f.G.skl_power_get(f.App, 0, 9, 215, r));
    }

    [Fact]
    public void Rule_353_reads_the_weapon_of_the_users_own_character()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        var r = Row(f, 353, 50);
        app.scr_hensu[1211] = 2;                                 // battle place 0 holds character 2
        app.scr_hensu[675] = app.scr_hensu[1855] = 0;            // character 0 holds nothing
        app.scr_hensu[675 + 2] = 82;
        int atk = f.G.get_equ_wep_atk(app, 2, 3, -1);
        Assert.True(atk > 0);
        Assert.Equal(f.G.bskill_pw_get(app, 0, 215, 200 + atk * 50 / 100, 0), f.G.skl_power_get(app, 0, 9, 215, r));
    }

    /// <summary>The damage and the rows queued of one damage step of row c1 by user on t from seed 5.</summary>
    private static (long d, List<short[]> reqs) Step(BattleFixture f, int user, int t, int c1, Action<GameLib>? set = null, int c11 = 0)
    {
        var r = Row(f, c1, c11);
        set?.Invoke(f.App);
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) f.App.req_dam_tbl[i][0] = -1;
        f.App.dam_req_idx_max = 0;
        f.G.set_seed(0, 5);
        long d = -f.G.skl_damage_step(f.App, user, t, 215, r, 0);   // the change dealt is negative
        var reqs = new List<short[]>();
        for (int i = 0; i < f.App.dam_req_idx_max; i++) if (f.App.req_dam_tbl[i][0] != -1) reqs.Add((short[])f.App.req_dam_tbl[i].Clone());
        return (d, reqs);
    }

    [Fact]
    public void A_critical_skill_hit_shows_its_mark_first_and_a_late_critical_number()
    {
        var f = StatusRuleTests.Duel();
        var plain = Step(f, 0, 9, -1);
        Assert.Equal(0, f.App.atk_critical_flg);
        Assert.Single(plain.reqs);
        Assert.Equal(22, plain.reqs[0][2]);                      // the ordinary number (kind 0 as a hit)
        var crit = Step(f, 0, 9, -1, a => a.btl_chr_flg2[0] |= 0x200);   // the user's sure-critical flag
        Assert.Equal(1, f.App.atk_critical_flg);
        Assert.Equal(2, crit.reqs.Count);
        Assert.Equal(new short[] { 9, 3, 8 }, new[] { crit.reqs[0][0], crit.reqs[0][2], crit.reqs[0][3] });  // the mark
        Assert.Equal(6, crit.reqs[1][2]);                        // the critical number, 16 frames later
        Assert.Equal(plain.reqs[0][4] + 16, crit.reqs[1][4]);
        Assert.True(crit.d > plain.d);                           // the critical raise of the formula
    }

    [Fact]
    public void Code_70_never_criticals_and_near_the_fall_keeps_its_base_damage()
    {
        var f = StatusRuleTests.Duel();
        var crit = Step(f, 0, 9, 70, a => a.btl_chr_flg2[0] |= 0x200);
        Assert.Equal(0, f.App.atk_critical_flg);
        Assert.Single(crit.reqs);
        var scaled = Step(f, 0, 9, 70);
        Assert.False(f.App.hinshi_hit_flg);
        var near = Step(f, 0, 9, 70, c11: 100);                  // a sure brink: the target is left at 1 HP
        Assert.True(f.App.hinshi_hit_flg);
        Assert.Equal(f.App.btl_chr_hp_write[9] - 1, near.d);     // never raised by the row's 200 %
        Assert.NotEqual(near.d, scaled.d);
    }

    [Fact]
    public void A_hard_target_missed_takes_nothing_and_79_is_not_scaled_on_it()
    {
        var f = StatusRuleTests.Duel();
        // a hard target: a magic miss on 70 rolls in 100; seed 5's first roll decides
        var miss = Step(f, 0, 9, -1, a => { a.btl_chr_def[9] = -1; a.btl_chr_mdef[9] = 10; });
        Assert.True(miss.d is 0 or 1);
        Assert.Equal(miss.d == 0 ? 0 : 1, f.App.attack_hit_flg);
        var r79 = Step(f, 0, 9, 79, a => a.btl_chr_def[9] = -1, c11: 7);
        Assert.Equal(7, r79.d);                                  // its fixed amount, never scaled to 200 %
    }

    [Fact]
    public void The_weapon_effect_is_placed_once_per_target_and_turn_for_a_party_user()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        Row(f, -1);
        app.btl_pha = 32;
        f.G.SkillKoukaSet(app, 0, 9, 215, 0);
        Assert.True(app.buki_kouka_chk_flg[9]);
        Assert.Equal(32, app.btl_pha);
        app.efe_pos[0] = 12345;
        f.G.SkillKoukaSet(app, 0, 9, 215, 0);
        Assert.Equal(12345, app.efe_pos[0]);                     // not placed again this turn
        f.G.SkillKoukaSet(app, 9, 0, 215, 0);
        Assert.False(app.buki_kouka_chk_flg[0]);                 // an enemy user places none
        app.btl_act_que_tbl[0] = 0;
        f.G.btl_data_init(app);
        Assert.False(app.buki_kouka_chk_flg[9]);
    }
}
