using Game.Platform;

namespace Game.Tests.Battle;

/// <summary>Phase 5's hand-over: a repeat by formation 7 or equipment, the double magic of wall slot 7, and the
/// quicker recovery of equipment effect 153 after a normal attack.</summary>
public class RepeatTests
{
    /// <summary>The hero's action just committed: phase 5 with the hero at the head and an empty bar.</summary>
    internal static BattleFixture Ended(Action<GameLib>? set = null)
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

/// <summary>Phase 5's hand-over after Blood Price's price (the daishou mark) or a double shot that felled an
/// enemy (the shotgun mark): the actor goes again at once, and only the price skips its next turn start.</summary>
public class DaishouTests
{
    /// <summary>The hero's skill just committed, in his third turn.</summary>
    private static BattleFixture Ended(Action<GameLib> set) =>
        RepeatTests.Ended(a => { a.btl_com_dat = 9; a.btl_chr_turn[0] = 3; set(a); });

    [Theory]
    //           why                                                      daishou shot  flg2    other  left | again  fast   turn left kept
    [InlineData("the price: at once again, its turn start skipped",       true,  false, 0,       0,    0,     true,  true,  2,   0,   false)]
    [InlineData("the double shot: at once again, a turn of its own",      false, true,  0,       0,    0,     true,  false, 3,   0,   false)]
    [InlineData("price and shot together: the shot's plain extra turn",   true,  true,  0,       0,    0,     true,  false, 3,   0,   false)]
    [InlineData("the price comes before a double action, unused",         true,  false, 0x40000, 0,    1,     true,  true,  2,   1,   false)]
    [InlineData("a decided battle hands the turn on",                     true,  false, 0,       0x10, 0,     false, false, 3,   0,   false)]
    [InlineData("a prepared skill keeps the turn first",                  true,  false, 0,       0,    0,     true,  false, 3,   0,   true)]
    public void The_price_and_the_double_shot_give_the_actor_the_next_turn(string why, bool daishou, bool shot, int flg2, int other,
        int left, bool again, bool fast, int turn, int leftAfter, bool kept)
    {
        var f = Ended(a =>
        {
            a.two_active_flg_daishou = daishou; a.two_active_flg_shotgun = shot;
            a.btl_chr_flg2[0] |= flg2; a.other_flg = other; a.renzoku_koudou_cnt = (short)left;
            if (kept) { a.btl_chr_flg[0] |= 0x4; a.btl_chr_skill[0] = 48; }
        });
        var app = f.App;
        int turns = app.btl_all_trun;
        f.G.btl_main(app);
        Assert.Equal(1, app.btl_pha);
        // the bar is not raised and the turn is not over (a decided battle raises no bar either, but ends the turn)
        Assert.True(again == (app.btl_act_que_time_cnt[0] == 0 && app.btl_all_trun == turns), why);
        Assert.Equal(fast, app.daishouFastTurnFlg);
        Assert.Equal(turn, app.btl_chr_turn[0]);
        Assert.Equal(leftAfter, app.renzoku_koudou_cnt);
        Assert.False(app.action_two_flg[0]);                     // o = 0: the second-action mark is untouched
        Assert.Equal(kept, app.act_chr_flg);
        Assert.Equal(daishou && (kept || other != 0), app.two_active_flg_daishou);
        Assert.Equal(shot, app.two_active_flg_shotgun);          // the shot's mark goes when the next command is set up
    }

    [Theory]
    [InlineData("the price's extra turn: no regeneration, the pinch's first count gives one more action", true, 100, 2, 1, true)]
    [InlineData("the double shot's extra turn heals, and a fifth of the HP back ends the pinch", false, 300, 3, 0, false)]
    public void The_extra_turn_after_the_price_skips_the_turn_start_and_begins_the_pinch(string why, bool price, int hpWant, int turnWant,
        int counted, bool pinch)
    {
        var f = Ended(a =>
        {
            a.two_active_flg_daishou = price; a.two_active_flg_shotgun = !price;
            a.btl_chr_flg2[0] |= 0x4;                            // in the pinch Blood Price set
            a.daishouCount = 0;
            a.btl_chr_hp[0] = a.btl_chr_hp_write[0] = 100;
            a.btl_jinkei_type = 9;                               // the party's formation heals 20 % a turn
        });
        var app = f.App;
        app.btl_act_que_time_cnt[9] = 2000;
        for (int i = 0; i < 600 && app.btl_pha != 2; i++)
        {
            f.G.que_tbl_move_chk(app);                           // the bars' race, as the battle screen runs it
            f.G.btl_main(app);
            f.G.BtlActionChk(app); f.G.BtlCounterChk(app);
            if (app.moji_time > 0) app.moji_time--;
        }
        Assert.True(app.btl_pha == 2, why);
        Assert.Equal(0, app.btl_act_que_tbl[0]);                 // the hero again, before the enemy
        Assert.Equal(hpWant, app.btl_chr_hp[0]);
        Assert.Equal(turnWant + 1, app.btl_chr_turn[0]);        // the price's turn does not count as one
        Assert.Equal(counted, app.daishouCount);
        Assert.Equal(counted, app.renzoku_koudou_cnt);           // no passive 163: one more action in a row
        Assert.Equal(pinch ? 0x40004 : 0, app.btl_chr_flg2[0] & 0x40004);
        Assert.False(app.daishouFastTurnFlg);
    }

    [Theory]
    [InlineData("Brick Throw fells the enemy: another action", 9, 60, 0, 0, true)]
    [InlineData("an art without the double shot", 9, 48, 0, 0, false)]
    [InlineData("a normal attack", 1, 60, 0, 0, false)]
    [InlineData("actions still to come in a row", 9, 60, 1, 0, false)]
    [InlineData("the fallen enemy was the actor", 9, 60, 0, 0x10, false)]
    public void A_double_shot_that_fells_an_enemy_earns_its_user_another_action(string why, int command, int skill, int left, int other, bool earned)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_act_que_tbl[0] = 0;
        app.btl_com_dat = (short)command; app.skillIdxSta = (short)skill;
        app.renzoku_koudou_cnt = (short)left; app.other_flg = other;
        Assert.Equal(125, f.G.skill_data_tbl[60][9]);
        f.G.btl_death_set(app, 9, 0);
        Assert.True(earned == app.two_active_flg_shotgun, why);
    }

    [Theory]
    [InlineData("below a fifth, two turns counted: the pinch goes on", 0, 199, 2, true)]
    [InlineData("a fifth of the HP back ends it", 0, 200, 2, false)]
    [InlineData("the third turn counted ends it", 0, 1, 3, false)]
    [InlineData("used from the second place, it ends by the same rule", 1, 200, 0, false)]
    public void The_pinch_ends_at_a_fifth_of_the_hp_or_after_three_turns(string why, int place, int hp, int counted, bool stays)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_ply_kara_num = 7;
        app.btl_chr_hp_max[place] = 1000;
        app.btl_chr_hp[place] = app.btl_chr_hp_write[place] = hp;
        app.btl_chr_flg2[place] |= 0x40004;
        app.daishouCount = (short)counted;
        f.G.btl_act_end(app, 1);
        Assert.True((stays ? 0x40004 : 0) == (app.btl_chr_flg2[place] & 0x40004), why);
    }
}

/// <summary>Leila's Brick Throw from the running game: the enemy it fells earns her the next turn at once.</summary>
public class DoubleShotRunTests
{
    [Fact]
    public void Leilas_brick_throw_fells_an_enemy_and_she_throws_again_before_the_enemies_move()
    {
        var run = BattleRunTests.InTheGrass();
        var app = run.App;
        app.scr_hensu[431] = 1; app.scr_hensu[1212] = 1;              // Leila in the second place
        Assert.True(BattleRunTests.WalkUntilBattle(run), "no battle");
        BattleInput.Sturdy(run);
        Assert.True(app.btl_emy_max >= 2, $"{app.btl_emy_max} enemies");
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = app.btl_chr_hp_max[b] = 1_000_000;
        for (int k = 0; k < 6; k++)                                     // the hero's harmless attacks until her turn
        {
            Assert.True(BattleInput.WaitForCommand(run), "no party turn");
            if (app.btl_act_que_tbl[0] == 1) break;
            Assert.True(BattleInput.AttackOnce(run), "the hero's attack");
        }
        Assert.Equal(1, app.btl_act_que_tbl[0]);
        int EnemyTurns() { int n = 0; for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) n += app.btl_chr_turn[b]; return n; }
        int enemyTurns = EnemyTurns(), turns = app.btl_chr_turn[1];
        void Key(InputKey k) { run.Press(k, run.Frame, 1); run.Run(6); }
        for (int i = 0; i < 8 && app.selBtlBk != 1; i++) Key(i < 4 ? InputKey.Down : InputKey.Up);
        Key(InputKey.Enter);                                            // Skill
        while (BattleInput.ReadChart(run)) { }
        Assert.True(BattleRunTests.CursorTo(run, 60), "no Brick Throw on her list");
        Key(InputKey.Enter);
        Assert.Equal(7, app.btl_pha);
        int e = app.btl_tag_set_tbl[0];
        app.btl_chr_hp[e] = app.btl_chr_hp_write[e] = 1;               // the aimed enemy falls to one brick
        run.Press(InputKey.Enter, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.btl_pha == 5 && r.App.btl_chr_hp[e] < 1, 900), "the enemy did not fall");
        Assert.True(app.two_active_flg_shotgun);
        Assert.True(BattleInput.WaitForCommand(run), "no turn after the throw");
        Assert.Equal(1, app.btl_act_que_tbl[0]);                        // Leila again
        Assert.Equal(enemyTurns, EnemyTurns());
        Assert.Equal(turns + 1, app.btl_chr_turn[1]);                   // a turn of her own, begun as any other
        Assert.False(app.two_active_flg_shotgun);                       // spent as her new command was set up
    }
}
