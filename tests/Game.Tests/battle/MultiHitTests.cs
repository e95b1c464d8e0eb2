namespace Game.Tests.Battle;

/// <summary>Multi-hit damage on the duel fixture: a damage split into hits two frames apart, and the hits of a
/// multi-hit skill with their numbers, criticals, power and the damage kept per target.</summary>
public class MultiHitTests
{
    private static List<short[]> Reqs(BattleFixture f, out List<long> amounts)
    {
        var reqs = new List<short[]>();
        amounts = new List<long>();
        for (int i = 0; i < f.App.dam_req_idx_max; i++)
        {
            if (f.App.req_dam_tbl[i][0] == -1) continue;
            reqs.Add((short[])f.App.req_dam_tbl[i].Clone());
            amounts.Add(f.App.req_dam_tbl_num[i]);
        }
        return reqs;
    }

    private static void ClearReqs(BattleFixture f)
    {
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) f.App.req_dam_tbl[i][0] = -1;
        f.App.dam_req_idx_max = 0;
        Array.Clear(f.App.dam_keep_tbl);
    }

    [Theory]
    [InlineData("a quarter each", 100, 4, 1, false, 25)]
    [InlineData("mode 0: half of the damage each", 100, 4, 0, false, 50)]
    [InlineData("too small to split: 1 each", 3, 5, 1, false, 1)]
    [InlineData("nothing to split", 0, 3, 1, false, 0)]
    [InlineData("the whole damage each", 100, 3, 1, true, 100)]
    public void A_split_damage_queues_its_hits_two_frames_apart(string why, long dam, int max, int mode, bool whole, long each)
    {
        var f = StatusRuleTests.Duel();
        ClearReqs(f);
        f.App.dam_non_hendou = whole;
        f.App.all_damage_point = 7;
        f.G.plu_hit_dam_set(f.App, 9, dam, 10, max, mode, 0, 0);
        var reqs = Reqs(f, out var amounts);
        Assert.Equal(max, reqs.Count);
        for (int i = 0; i < max; i++)
        {
            Assert.Equal(-each, amounts[i]);
            Assert.Equal(22, reqs[i][2]);                               // kind 0 queued as a hit
            Assert.Equal(10 + 2 * i, reqs[i][4]);
        }
        Assert.Equal(each * max, f.App.all_damage_point);
        Assert.Equal(each * max, f.App.dam_keep_tbl[9]);               // the enemy keeps what it took
        Assert.Equal(10 + 2 * (max - 1), f.App.keep_atk_wait);
        Assert.NotEmpty(why);
    }

    [Fact]
    public void Kind_99_queues_nothing_and_keeps_the_total()
    {
        var f = StatusRuleTests.Duel();
        ClearReqs(f);
        f.App.all_damage_point = 7;
        f.G.plu_hit_dam_set(f.App, 9, 100, 0, 4, 1, 0, 99);
        Assert.Empty(Reqs(f, out _));
        Assert.Equal(7, f.App.all_damage_point);
    }

    [Theory]
    [InlineData(0, true)]       // an ordinary hit: half of them glance off over many hits
    [InlineData(6, false)]      // a critical kind always lands
    [InlineData(33, false)]
    public void A_hard_target_shrugs_off_some_hits_unless_the_kind_is_sure(int flg, bool someZero)
    {
        var f = StatusRuleTests.Duel();
        ClearReqs(f);
        f.App.btl_chr_def[9] = -1;
        f.G.set_seed(0, 3);
        f.G.plu_hit_dam_set(f.App, 9, 400, 0, 40, 1, 0, flg);
        Reqs(f, out var amounts);
        Assert.Equal(someZero, amounts.Contains(0));
        Assert.Contains(-10L, amounts);                                 // the rest land in full
    }

    /// <summary>A kind-k multi-hit row of h hits and power pow with first code c1, used as row 215.</summary>
    private static void Row(BattleFixture f, int kind, int hits, int pow, int c1 = -1)
    {
        f.G.skill_data_tbl[215] = new short[] { 0, 0, 0, (short)kind, 0, (short)hits, 60, (short)pow, (short)c1, -1, 21, 0, 0, 0 };
        f.App.skillIdxSta = 215;
    }

    private static List<long> Hits(BattleFixture f, int user, int[] targets, Action<GameLib>? set = null)
    {
        ClearReqs(f);
        set?.Invoke(f.App);
        f.G.btl_target_reset(f.App);
        foreach (int t in targets) f.G.btl_target_set_sub(f.App, t, 0);
        f.G.set_seed(0, 5);
        f.G.btl_skill_multi_hits(f.App, user, 215);
        Reqs(f, out var amounts);
        return amounts;
    }

    [Fact]
    public void Each_hit_of_a_multi_hit_skill_has_its_own_number_scaled_by_the_rows_power()
    {
        var f = StatusRuleTests.Duel();
        f.App.btl_chr_hp[9] = f.App.btl_chr_hp_write[9] = f.App.btl_chr_hp_max[9] = 1_000_000;
        Row(f, 3, 4, 100);
        var one = Hits(f, 0, new[] { 9 });
        var reqs = Reqs(f, out _);
        Assert.Equal(4, one.Count);
        Assert.All(reqs, r => Assert.Equal(22, r[2]));                  // kind 0, no critical
        Assert.All(one, d => Assert.True(d < 0));
        Assert.Equal(-one.Sum(), f.App.dam_keep_tbl[9]);               // the kept damage is the sum of the hits
        Assert.Equal(1, f.G.target_set_chk(f.App, 9));                  // the struck target is back on the list
        Row(f, 3, 4, 200);
        var two = Hits(f, 0, new[] { 9 });
        Assert.Equal(2 * one[0], two[0]);                               // the same draws at twice the power (later
                                                                        // hits also carry the growing combo)
    }

    [Fact]
    public void A_critical_target_shows_one_flash_and_every_hit_as_a_late_critical_number()
    {
        var f = StatusRuleTests.Duel();
        f.App.btl_chr_hp[9] = f.App.btl_chr_hp_write[9] = f.App.btl_chr_hp_max[9] = 1_000_000;
        Row(f, 3, 3, 100);
        var plain = Hits(f, 0, new[] { 9 });
        var plainReqs = Reqs(f, out _);
        var crit = Hits(f, 0, new[] { 9 }, a => a.btl_chr_flg2[0] |= 0x200);   // the user's sure-critical flag
        var reqs = Reqs(f, out _);
        Assert.Equal(4, reqs.Count);
        Assert.Equal(new short[] { 9, 3, 8 }, new[] { reqs[0][0], reqs[0][2], reqs[0][3] });  // the flash, once
        for (int i = 1; i < 4; i++)
        {
            Assert.Equal(6, reqs[i][2]);
            Assert.Equal(plainReqs[i - 1][4] + 16, reqs[i][4]);
        }
        Assert.Equal(2, f.App.ran_cr_flg[9]);
        Assert.True(-crit.Sum() > -plain.Sum());
    }

    [Fact]
    public void Random_hits_fall_only_on_standing_targets()
    {
        var f = StatusRuleTests.Duel(enemies: 2);
        f.App.btl_chr_hp[9] = f.App.btl_chr_hp_write[9] = f.App.btl_chr_hp_max[9] = 1_000_000;
        Row(f, 4, 12, 100);
        Hits(f, 0, new[] { 9, 10 }, a => a.btl_chr_hp[10] = 0);
        var reqs = Reqs(f, out _);
        Assert.Equal(12, reqs.Count);
        Assert.All(reqs, r => Assert.Equal(9, r[0]));
        Row(f, 3, 2, 100);
        Hits(f, 0, new[] { 9, 10 }, a => a.btl_chr_hp[10] = a.btl_chr_hp_write[10] = a.btl_chr_hp_max[10] = 1_000_000);
        Assert.Equal(2, Reqs(f, out _).Count(r => r[0] == 10));         // an all-target kind strikes each every hit
    }
}

public class SplitBlowTests
{
    /// <summary>The hero's normal attack on the duel's enemy, its hit already rolled, with a weapon of effect 46 = split.</summary>
    private static List<(short[] r, long amount)> Blow(int split)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = app.btl_chr_hp_max[9] = 1_000_000;
        const int weapon = 82;
        f.G.soubi_kouka_tbl[weapon - 75] = new short[] { (short)(split > 0 ? 46 : 0), 0, (short)split, 0 };
        app.scr_hensu[675 + app.scr_hensu[1211]] = weapon;
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, 9, 0);
        app.nor_atk_hit_flg[9] = true;
        app.btl_pha = 4; app.btl_effect = 13; app.btl_com_dat = 1; app.btl_act_chr_idx = 0;
        app.btlaniTime = 0; app.startbtlaniTime = 0; app.atk_btl_wait = 0;   // the hit is due
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) app.req_dam_tbl[i][0] = -1;
        app.dam_req_idx_max = 0;
        f.G.set_seed(0, 5);
        f.G.BtlActionChk(app); f.G.BtlCounterChk(app);
        var list = new List<(short[], long)>();
        for (int i = 0; i < app.dam_req_idx_max; i++) if (app.req_dam_tbl[i][0] == 9) list.Add((app.req_dam_tbl[i], app.req_dam_tbl_num[i]));
        return list;
    }

    [Fact]
    public void Equipment_that_splits_the_blow_deals_it_as_its_value_of_hits_two_frames_apart()
    {
        var whole = Blow(0);
        Assert.Single(whole);
        var split = Blow(3);
        Assert.Equal(3, split.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(2 * i, split[i].r[4]);
            Assert.Equal(whole[0].amount / 3, split[i].amount);      // a third of the same blow each
        }
    }
}

/// <summary>The hit count of a multi-hit row (row 215 of this fixture, kind 3, column 5 = c5) used by the hero:
/// its extra-hit codes and the lowest (mode 1) and highest (mode 2) counts.</summary>
public class HitCountTests
{
    private static int Hits(int code, int c5, int c11, int c12, int c13, int hp, int sp, int lv, int mode)
    {
        var f = StatusRuleTests.Duel();
        f.G.skill_data_tbl[215] = new short[] { 0, 0, 0, 3, 0, (short)c5, 60, 100, (short)code, -1, 21, (short)c11, (short)c12, (short)c13 };
        f.App.btl_chr_lv[0] = (short)lv;
        return f.G.skl_atk_num_get(f.App, 215, hp, sp, mode, 0);
    }

    [Theory]
    [InlineData("no code, no count: one hit", -1, 0, 0, 0, 0, 1, 1)]
    [InlineData("120 with 99: 3 to 5", 120, 2, 0, 0, 99, 3, 5)]
    [InlineData("120: column 5 and up to column 13 more", 120, 2, 0, 0, 2, 2, 4)]
    [InlineData("114: up to column 13 more and half the level 10", 114, 2, 0, 20, 3, 7, 10)]
    [InlineData("114: capped at column 12", 114, 2, 0, 8, 3, 7, 8)]
    public void The_extra_hits_lie_between_the_lowest_and_the_highest_count(string why, int code, int c5, int c11, int c12, int c13, int low, int high)
    {
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(low, Hits(code, c5, c11, c12, c13, 1000, 100, 10, 1));   // never rolled
            Assert.Equal(high, Hits(code, c5, c11, c12, c13, 1000, 100, 10, 2));
            Assert.InRange(Hits(code, c5, c11, c12, c13, 1000, 100, 10, 0), low, high);
        }
        Assert.NotEmpty(why);
    }

    [Theory]
    [InlineData(172, 0, 1234, 0, 4)]     // the ones digit of the HP
    [InlineData(172, 1, 1234, 0, 3)]     // the tens
    [InlineData(172, 3, 1234, 0, 1)]
    [InlineData(172, 1, 1204, 0, 1)]     // a digit 0 still hits once
    [InlineData(188, 0, 1234, 375, 7)]   // the tens digit of the SP figure
    [InlineData(188, 0, 1234, 5, 1)]
    public void A_digit_of_the_users_HP_or_SP_is_the_count(int code, int c11, int hp, int sp, int want)
    {
        for (int mode = 0; mode <= 2; mode++) Assert.Equal(want, Hits(code, 9, c11, 0, 0, hp, sp, 10, mode));
    }
}
