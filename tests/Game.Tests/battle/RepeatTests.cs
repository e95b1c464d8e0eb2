namespace Game.Tests.Battle;

/// <summary>Phase 5's hand-over: a repeat by formation 7 or equipment, the double magic of wall slot 7, and the
/// quicker recovery of equipment effect 153 after a normal attack.</summary>
public class RepeatTests
{
    /// <summary>The hero's action just committed: phase 5 with the hero at the head and an empty bar.</summary>
    private static BattleFixture Ended(Action<GameLib>? set = null)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.battle_flg = true;
        app.btl_act_stn_time = 100;
        app.btl_act_que_tbl[0] = 0;
        app.btl_act_que_time_cnt[0] = 0;
        app.btl_com_dat = 1;
        app.act_chr_flg = true;
        app.btl_pha = 5;
        set?.Invoke(app);
        return f;
    }

    [Theory]
    [InlineData("formation 7 repeats an attack", 7, 0, 0, true)]
    [InlineData("no formation, no repeat", -1, 0, 0, false)]
    [InlineData("a guard is never repeated", 7, 0x1, 0, false)]
    [InlineData("a paralysed fighter is not", 7, 0, 0x400, false)]
    public void Formation_7_gives_one_repeat_and_the_second_action_ends_the_turn(string why, int formation, int flg, int stat, bool repeats)
    {
        var f = Ended(a => { a.btl_jinkei_type = (short)formation; a.btl_chr_flg[0] |= flg; a.btl_chr_stat[0] |= stat; });
        var app = f.App;
        f.G.btl_main(app);
        Assert.Equal(1, app.btl_pha);
        Assert.Equal(repeats, app.repeat_flg);
        Assert.Equal(repeats, app.act_chr_flg);                  // the same fighter acts again at once
        Assert.Equal(repeats ? 0 : 4000, app.btl_act_que_time_cnt[0]);
        if (!repeats) { Assert.NotEmpty(why); return; }
        app.btl_pha = 5;                                         // the repeated action is done: no third
        f.G.btl_main(app);
        Assert.False(app.repeat_flg);
        Assert.Equal(4000, app.btl_act_que_time_cnt[0]);
    }

    [Theory]
    [InlineData(0, 4000 - 600)]      // a normal attack recovers 15 % quicker with item 264
    [InlineData(1, 4000)]            // a skill command does not
    public void Equipment_effect_153_cuts_the_bar_after_a_normal_attack(int command, int want)
    {
        var f = Ended(a => { a.scr_hensu[675] = 264; a.main_koudou_data[0, 1] = (short)command; });
        f.G.btl_main(f.App);
        Assert.Equal(want, f.App.btl_act_que_time_cnt[0]);
    }

    [Fact]
    public void A_magic_stone_in_wall_slot_7_is_sometimes_cast_twice_and_never_three_times()
    {
        int doubled = 0, single = 0;
        for (int seed = 1; seed <= 30; seed++)
        {
            var f = StatusRuleTests.Duel();
            var app = f.App;
            app.battle_flg = true;
            app.btl_act_stn_time = 100;
            app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = 5000;
            app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = app.btl_chr_hp_max[9] = 900_000;
            app.scr_hensu[1324 + 7] = 100 + 228;                 // Flame in wall slot 7
            app.btl_act_que_tbl[0] = 0;
            app.btl_chr_skill[0] = 100; app.btl_chr_skill_tag[0] = 12; app.btl_chr_flg[0] |= 0x4;
            app.btl_pha = 1;
            f.G.set_seed(0, seed);
            var phases = f.ActThrough(0, 3000);
            int casts = phases.Count(p => p == 4);
            Assert.InRange(casts, 1, 2);
            if (casts == 2) doubled++; else single++;
            Assert.False(app.repeat_flg);
            Assert.Equal(0, app.btl_chr_flg[0] & 0x4);
        }
        Assert.True(doubled > 0 && single > doubled, $"{doubled} doubled, {single} single");
    }

    /// <summary>Hand-overs in a row until the hero's bar refills; the extra actions it was given on the way.</summary>
    private static int ExtraActions(BattleFixture f)
    {
        var app = f.App;
        for (int n = 0; n < 8; n++)
        {
            app.btl_pha = 5;
            f.G.btl_main(app);
            Assert.Equal(1, app.btl_pha);
            if (app.btl_act_que_time_cnt[0] != 0) return n;
        }
        return -1;
    }

    [Theory]
    [InlineData("the double-action mark gives one second action", 0x40000, 0, false, -1, 1)]
    [InlineData("two actions still to come in a row give three", 0x40000, 2, false, -1, 3)]
    [InlineData("an event's extra turn gives one", 0, 0, true, -1, 1)]
    [InlineData("a repeat uses up an action still to come", 0, 1, false, 7, 1)]
    [InlineData("no double action, no repeat", 0, 0, false, -1, 0)]
    public void The_wrap_up_counts_double_actions_down_and_the_turn_then_ends(string why, int flg2, int left, bool event115, int formation, int extra)
    {
        var f = Ended(a =>
        {
            a.btl_chr_flg2[0] |= flg2; a.renzoku_koudou_cnt = (short)left; a.two_active_flg = event115;
            a.btl_jinkei_type = (short)formation;
        });
        var app = f.App;
        Assert.True(extra == ExtraActions(f), why);
        Assert.Equal(0, app.renzoku_koudou_cnt);
        Assert.False(app.two_active_end_flg);
        Assert.False(app.act_chr_flg);
        // after the turn ended by a double action the mark is back to "second action not taken"; only the
        // repeat's flip (no action left to use) is still pending on the next double action
        Assert.Equal(formation == 7 && left == 0, app.action_two_flg[0]);
    }

    [Fact]
    public void A_repeat_with_no_action_left_to_use_flips_the_second_action_mark()
    {
        var f = Ended(a => a.btl_jinkei_type = 7);
        var app = f.App;
        f.G.btl_main(app);
        Assert.True(app.repeat_flg);
        Assert.True(app.action_two_flg[0]);
        Assert.True(app.act_chr_flg);                            // the repeat keeps the turn and its commands
    }
}
