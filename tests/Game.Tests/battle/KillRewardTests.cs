namespace Game.Tests.Battle;

/// <summary>
/// What one kill books: experience and gold from the monster's own EXP % and GOLD % words of the level curve,
/// the level rate against the party's mean level, difficulty, escapable battles, the strong and fast variants and
/// the overkill bonus; and the kill's skill points.
/// </summary>
public class KillRewardTests
{
    /// <summary>One enemy (battle index 9) of level L, worth EXP % x and GOLD % g, in a party of mean level A.</summary>
    private static (BattleFixture f, GameLib app) Kill(int L, int A, int x, int g, int difficulty = 1, bool esc = false,
        int flg2 = 0, int over = 0, int size = 0, int word19 = 0)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.scr_flg[140] = (sbyte)difficulty;
        app.btl_esc_flg = esc;
        app.btl_chr_lv[9] = (short)L;
        app.btl_chr_lv_ave = (short)A;
        app.monster_dat_tbl[0][12] = x;
        app.monster_dat_tbl[0][13] = g;
        app.monster_dat_tbl[0][19] = word19;
        app.btl_chr_flg2[9] = flg2;
        app.over_kill_num[9] = (short)over;
        app.btl_chr_size[9] = (short)size;
        f.G.btl_kill_reward_book(app, 9);
        return (f, app);
    }

    // the level curve: level 15 pays 698 experience and 311 gold, level 20 1531 and 462, level 25 1965 and 672
    [Theory]
    //          L   A    x    g  D  esc    flg2      k  size w19    exp     gold   sp  exp+  gold+ sp+
    [InlineData(20, 20, 100, 100, 1, false, 0, 0, 0, 0, 1531, 462, 40, 0, 0, 0)]                  // the party's own level: rate 100
    [InlineData(25, 20, 95, 135, 1, true, 0, 0, 0, 0, 2799, 1360, 6, 0, 0, 0)]                    // five levels above: rate 150
    [InlineData(15, 25, 100, 100, 1, true, 0, 0, 2, 0, 349, 155, 20, 0, 0, 0)]                    // ten below: rate 50; all nine cells x5
    [InlineData(20, 56, 100, 100, 3, false, 0, 0, 0, 0, 2755, 831, 60, 0, 0, 0)]                  // hardest: the level counts 190 % more, x1.5
    [InlineData(20, 20, 100, 100, 2, false, 0, 0, 0, 0, 2869, 865, 50, 0, 0, 0)]                  // hard: x1.25 (the rate b=140 lifts it to 150)
    [InlineData(20, 20, 100, 100, 1, false, 0, 3, 0, 0, 1531, 462, 40, 153, 46, 2)]               // felled by three overkills
    [InlineData(20, 20, 100, 100, 1, true, 0x400000, 0, 0, 0, 20667, 6237, 144, 0, 0, 0)]         // a strong variant where escape is allowed
    [InlineData(20, 20, 100, 100, 1, false, 0x400000, 0, 0, 0, 1531, 462, 40, 0, 0, 0)]           // ... and where it is not: nothing more
    [InlineData(20, 20, 100, 100, 1, false, 0x400, 0, 0, 0, 4593, 1386, 120, 0, 0, 0)]            // a fast variant
    [InlineData(20, 20, 100, 100, 1, false, 0, 0, 0, 6, 1531, 462, 30, 0, 0, 0)]                  // skill-point class bit 1 before bit 2
    [InlineData(20, 20, 100, 100, 1, true, 0, 0, 3, 1, 1531, 462, 20, 0, 0, 0)]                   // class bit 0: size does not count
    [InlineData(0, 0, 1, 0, 1, false, 0, 0, 0, 0, 1, 0, 30, 0, 0, 0)]                             // worth nothing: still 1 experience, no gold
    public void A_kill_books_experience_gold_and_skill_points_by_level_rate_difficulty_and_variant(int L, int A, int x, int g, int D, bool esc,
        int flg2, int over, int size, int w19, int exp, int gold, int sp, int expBonus, int goldBonus, int spBonus)
    {
        var (_, app) = Kill(L, A, x, g, D, esc, flg2, over, size, w19);
        Assert.Equal((exp, gold, sp), (app.btl_get_exp, app.btl_get_gold, app.btl_get_skill_point));
        Assert.Equal((expBonus, goldBonus, spBonus), (app.btl_get_exp_bonus, app.btl_get_gold_bonus, app.btl_get_skill_point_bonus));
    }

    [Fact]
    public void Variant_kills_raise_their_counters_and_the_members_passive_experience()
    {
        var (f, app) = Kill(20, 20, 100, 100, esc: true, flg2: 0x400400);
        var sv = app.scr_hensu;
        Assert.Equal((1, 1), (sv[974], sv[4557]));
        Assert.Equal((1, 1), (sv[gameSystem.PANEL_MISSION_VAR + 36], sv[gameSystem.PANEL_MISSION_VAR + 37]));
        foreach (int s in new[] { 136, 137 })
            Assert.True(f.G.GetPassiveLv(app, 0, s) > 0 || f.G.GetPassiveExpNow(app, 0, s) > 0, $"passive {s} gained nothing");
        // both variants where escape is allowed: x4.5, x3 fast, x3 again; the skill points x8, x3, x3
        Assert.Equal((62001, 18711, 3 * 8 * 3 * 3 * 2), (app.btl_get_exp, app.btl_get_gold, app.btl_get_skill_point));
    }

    [Fact]
    public void The_totals_stop_at_their_caps_and_the_preview_leaves_out_the_fast_variant()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_chr_lv[9] = 20; app.btl_chr_lv_ave = 20;
        app.monster_dat_tbl[0][12] = app.monster_dat_tbl[0][13] = 100;
        app.btl_chr_flg2[9] = 0x400;
        app.btl_get_exp = 9_999_000; app.btl_get_gold = 9_999_999; app.btl_get_skill_point = 9_990;
        f.G.btl_kill_reward_book(app, 9);
        Assert.Equal((9_999_999, 9_999_999, 9_999), (app.btl_get_exp, app.btl_get_gold, app.btl_get_skill_point));
        Assert.Equal((1531, 462), (f.G.emy_exp_get(app, 9), f.G.emy_gold_get(app, 9)));
    }

    [Fact]
    public void A_fallen_decoy_books_nothing_and_a_kill_counts_for_the_records()
    {
        var f = BattleRulesTests.Duel(2);
        var app = f.App;
        for (int i = 9; i <= 10; i++) app.btl_chr_lv[i] = 20;
        app.btl_chr_lv_ave = 20;
        for (int e = 0; e < 2; e++) app.monster_dat_tbl[e][12] = app.monster_dat_tbl[e][13] = 100;
        app.btl_chr_flg2[10] |= 0x1000000;
        f.G.btl_death_set(app, 10, 0);
        Assert.Equal((0, 0, 0), (app.btl_get_exp, app.btl_get_gold, app.btl_get_skill_point));
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal((1531, 462, 40), (app.btl_get_exp, app.btl_get_gold, app.btl_get_skill_point));
        Assert.Equal(1u, (uint)f.G.sint_get(app, app.scr_hensu, 1260));
        Assert.Equal(1, app.scr_hensu[gameSystem.PANEL_MISSION_VAR + 27]);
    }
}
