using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>Falls on the pair fixture (the hero at cell 3, character 1 at cell 4, the enemy at index 9): the gauges a
/// kill fills, what a fallen member leaves behind (its queued animations, its raised SP, the charms' gift to the
/// others) and the marks that survive; the resumed battle after a paid continue; the hand-over after a turn lost
/// to a message; and the rising skill's run.</summary>
public class FallTests
{
    private static void Equip(BattleFixture f, int c, int e, int v)
    {
        int item = 91 + c;
        f.G.soubi_kouka_tbl[item - 75] = new short[] { (short)e, 0, (short)v, 0 };
        f.App.scr_hensu[675 + c] = (short)item;
    }

    [Theory]
    [InlineData("an escapable battle", true, 165, 0, 52, 120)]
    [InlineData("a battle without escape", false, 165, 0, 60, 120)]
    [InlineData("the gauge not yet open in the story", true, 164, 0, 50, 120)]
    [InlineData("the gauge charm adds its per cent", true, 165, 50, 52, 130)]
    public void A_kill_by_a_member_fills_the_special_gauge_and_the_members_skill_gauge(string why, bool esc, int story, int charm, int special, int gauge)
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        app.btl_esc_flg = esc;
        app.scr_hensu[1] = (short)story;
        app.scr_hensu[554] = 50;
        app.scr_hensu[985] = 100;
        if (charm > 0) Equip(f, 0, 33, charm);
        app.btl_act_que_tbl[0] = 0;
        g.btl_death_set(app, 9, 0);
        Assert.Equal(special, app.scr_hensu[554]);
        Assert.Equal(gauge, app.scr_hensu[985]);
        Assert.Equal(gauge, app.btl_chr_bp_write[0]);
        Assert.NotEmpty(why);
    }

    [Fact]
    public void The_special_gauge_stays_within_100_and_a_kill_by_an_enemy_fills_nothing()
    {
        var f = BattleRulesTests.Duel(2);
        var (g, app) = (f.G, f.App);
        app.scr_hensu[1] = 165;
        app.scr_hensu[554] = 95;
        app.btl_act_que_tbl[0] = 0;
        g.btl_death_set(app, 9, 0);
        Assert.Equal(100, app.scr_hensu[554]);
        app.scr_hensu[554] = 10;
        app.scr_hensu[985] = 0;
        app.btl_act_que_tbl[0] = 9;                     // the enemy fells its own side
        g.btl_death_set(app, 10, 0);
        Assert.Equal((10, 0), ((int)app.scr_hensu[554], (int)app.scr_hensu[985]));
    }

    [Fact]
    public void A_fallen_member_drops_its_queued_animations_and_its_raised_sp()
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        g.btl_animation_req2(0, 4, 0, 0, 30);          // a pose still waiting to play
        g.btl_animation_req2(1, 4, 0, 0, 30);
        app.scr_hensu[579] = 200; app.scr_hensu[715] = 20; app.scr_hensu[942] = 30;   // the hero's own maximum: 250
        app.btl_chr_sp_write[0] = 400;
        app.btl_act_que_tbl[0] = 9;
        g.btl_death_set(app, 0, 0);
        int slot0 = g.GetBtlObjectIdxGet(0), slot1 = g.GetBtlObjectIdxGet(1);
        Assert.DoesNotContain(app.btl_obj_ani_req, r => r.obj_idx == slot0);
        Assert.Contains(app.btl_obj_ani_req, r => r.obj_idx == slot1);             // the other member's stays
        Assert.Equal((250, 250, 250), (app.btl_chr_sp_max[0], app.btl_chr_sp_write[0], app.btl_chr_sp[0]));
    }

    [Theory]
    [InlineData("the rising passive at 100 %", 100, false, true)]
    [InlineData("no rising passive", 0, false, false)]
    [InlineData("a shrunk member grows back and may still rise", 100, true, true)]
    public void A_fallen_member_may_be_marked_to_rise_by_its_passive_and_a_shrunk_one_grows_back(string why, int rise, bool shrunk, bool marked)
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        int c = app.scr_hensu[1211];
        g.skill_data_tbl[138][11] = 1;
        g.skill_learn_set(app, c, 138);
        app.scr_hensu[g.PassiveLvHenGet(app, c, 138)] = (short)rise;
        if (shrunk) { app.btl_chr_flg2[0] |= 0x2000000; app.btl_chr_scale_kp[0, 0] = 1.5f; }
        app.btl_act_que_tbl[0] = 9;
        int deaths = app.btl_ply_death;
        g.btl_death_set(app, 0, 0);
        Assert.Equal(deaths + 1, app.btl_ply_death);             // the party's fall count
        Assert.Equal(marked, (app.btl_chr_flg[0] & 0x2000000) != 0);
        var grow = app.btl_chr_scale_req.Where(r => r[0] == 0 && r[1] != 0).ToArray();
        if (shrunk) Assert.Equal((150, 60, 20), (grow.Single()[4], grow.Single()[1], grow.Single()[2]));
        else Assert.Empty(grow);
        Assert.NotNull(why);
    }

    [Fact]
    public void The_marks_a_revival_looks_at_survive_the_fall_and_the_rest_of_the_state_goes()
    {
        var f = BattleRulesTests.Duel();
        var (g, app) = (f.G, f.App);
        app.btl_chr_flg[9] = 0x2000000 | 0x1;
        app.btl_chr_flg2[9] = 0x808 | 0x4;
        app.btl_chr_flg3[9] = 0x90 | 0x1;
        app.btl_chr_stat[9] = 0x200;
        app.btl_chr_add_str[9] = 10;
        app.over_kill_num[9] = 3;
        app.btl_act_que_tbl[0] = 0;
        g.btl_death_set(app, 9, 0);
        Assert.Equal(0x2000000, app.btl_chr_flg[9] & 0x2000001);
        Assert.Equal(0x808, app.btl_chr_flg2[9] & 0x80C);
        Assert.Equal(0x90, app.btl_chr_flg3[9]);
        Assert.Equal((0, 0), (app.btl_chr_stat[9], (int)app.btl_chr_add_str[9]));
        Assert.Equal(2, app.scr_hensu[1170]);           // the record of the best overkill
        Assert.Equal(0, app.over_kill_num[9]);
    }

    [Fact]
    public void A_lord_that_falls_takes_every_other_enemy_with_it()
    {
        var f = BattleRulesTests.Duel(3);
        var (g, app) = (f.G, f.App);
        app.btl_emy_no[0] = 281;
        app.btl_act_que_tbl[0] = 0;
        g.btl_death_set(app, 9, 0);
        Assert.Equal(new[] { 0, 0, 0 }, app.btl_chr_hp.Skip(9).Take(3));
        Assert.Equal(0, app.btl_mst_max);
        Assert.Equal(3, app.btl_mst_death_cnt);
    }

    /// <summary>Runs phase 32 (and any second pass it asks for) until it hands over to phase 5.</summary>
    internal static void EndAction(BattleFixture f)
    {
        var app = f.App;
        for (int i = 0; i < 2000 && app.btl_pha == gameSystem.BTL_PHA_WAIT_EFFECTS; i++)
        {
            f.G.btl_main(app);
            if (app.moji_time > 0) app.moji_time--;
        }
    }

    [Theory]
    [InlineData("the life charm", 140, 1000, 100)]
    [InlineData("the spirit charm", 139, 300, 500)]
    public void A_fallen_wearer_of_a_last_gift_charm_restores_the_others_when_the_action_ends(string why, int effect, int hp, int sp)
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        Equip(f, 0, effect, 1);
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 300;
        app.btl_chr_sp[1] = app.btl_chr_sp_write[1] = 100;
        app.btl_act_que_tbl[0] = 9;
        app.btl_com_dat = 1;
        app.btl_pha = gameSystem.BTL_PHA_WAIT_EFFECTS;
        g.dam_draw_req_sub(app, 0, -5000, 0, 0, 0);
        EndAction(f);                                     // the hero falls; a second pass shows and commits its gift
        Assert.Equal(gameSystem.BTL_PHA_ACT_END, app.btl_pha);
        Assert.False(app.phaActEndRetFlg);
        Assert.Equal((hp, sp), (app.btl_chr_hp[1], app.btl_chr_sp[1]));
        Assert.Equal(0, app.btl_chr_hp[0]);               // the wearer itself stays down
        Assert.Equal(0, app.btl_chr_flg3[1] & 0x20100);
        Assert.NotEmpty(why);
    }

    [Fact]
    public void A_continue_resumes_at_the_action_end_without_an_extra_action_and_with_the_battles_fog()
    {
        var run = BattleEndRunTests.GuardFight();
        var (g, app) = (run.Game, run.App);
        app.scr_hensu[1] = 165;
        app.scr_hensu[554] = 0;
        BattleEndRunTests.LoseToGameOver(run);
        g.item_chk(app, gameSystem.ITEM_PHOENIX_ORB, 1);
        int head = app.btl_act_que_tbl[0];
        app.btl_chr_flg2[head] |= 0x40000;                // the last actor acts twice
        app.action_two_flg[head] = false;
        app.doubleMagicFlg = true;
        app.keep_btl_field = 1;                           // the field with a fog, at full graphics
        app.sys_save[145] = 2;
        BattleEndRunTests.Choose(run, 0);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 60));
        Assert.Equal(gameSystem.BTL_PHA_ACT_END, app.btl_pha);
        Assert.True(app.repeat_flg);                      // the hand-over gives no repeat
        Assert.False(app.doubleMagicFlg);
        Assert.True(app.action_two_flg[head]);            // and the double action counts as taken
        Assert.Equal(100, app.scr_hensu[554]);
        Assert.True(g.FogModeGet());                      // the game-over screen had ended it
    }

    /// <summary>The hero in formation 7 (every turn repeats) after its turn, at the after-action checks.</summary>
    private static BattleFixture Repeater()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_jinkei_type = 7;
        app.btl_act_que_tbl[0] = 0;
        app.btl_act_que_time_cnt[0] = 0;
        app.btl_com_dat = 1;
        app.battle_flg = true;
        app.btl_pha = gameSystem.BTL_PHA_ACT_END;
        return f;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0x10, false)]                            // the turn was lost to paralysis: no repeat
    [InlineData(0x4000000, false)]
    [InlineData(0x100000, false)]
    public void A_turn_lost_with_its_message_is_never_repeated(int moji, bool repeats)
    {
        var f = Repeater();
        var (g, app) = (f.G, f.App);
        app.btl_moji_flg = moji;
        for (int i = 0; i < 4 && app.btl_pha == gameSystem.BTL_PHA_ACT_END; i++) g.btl_main(app);
        Assert.Equal(repeats, app.repeat_flg);
        Assert.Equal(moji != 0, app.non_act_flg);
        g.btl_data_init(app);                             // the next turn may repeat again
        Assert.False(app.non_act_flg);
    }

    [Fact]
    public void The_after_action_checks_wait_while_the_held_message_mark_stands_and_drop_it_once_the_line_is_over()
    {
        var f = Repeater();
        var (g, app) = (f.G, f.App);
        app.btl_moji_flg = 0x2000000;
        app.btl_msg_log_time = 30;
        for (int i = 0; i < 5; i++) g.btl_main(app);
        Assert.Equal(gameSystem.BTL_PHA_ACT_END, app.btl_pha);
        Assert.False(app.repeat_flg);
        app.btl_msg_log_time = 0;
        g.btl_main(app);                                  // the mark goes; the next frame hands on
        Assert.Equal(0, app.btl_moji_flg);
        g.btl_main(app);
        Assert.True(app.repeat_flg);
    }

    [Fact]
    public void The_rising_skill_grows_with_each_hit_and_the_heros_next_choice_of_an_ally_ends_the_run()
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        const int row = 0;
        var r = (short[])g.skill_data_tbl[row].Clone();
        r[8] = 346; r[11] = 5;
        g.skill_data_tbl[row] = r;
        long before = g.bskill_pw_get(app, 0, row, 100, 0);
        g.skl_after_damage(app, 0, 9, r, 0, 0);
        g.skl_after_damage(app, 0, 9, r, 0, 0);
        Assert.Equal(2, app.renzokuUseCount);
        Assert.Equal(before + 10, g.bskill_pw_get(app, 0, row, 100, 0));
        // the hero aims Cure at the other member: the run is over
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 10;
        app.btl_act_que_tbl[0] = 0;
        app.btl_pha = 2;
        app.ret_btl_pha_idx = 0;
        app.ret_btl_pha[app.ret_btl_pha_idx++] = 2;
        app.btl_pha = 9;
        app.have_item_list[0] = 16; app.have_item_list_max = 1; app.itemIdx = app.itemIdxSta = 0;
        g.btl_skill_choose(app, 0, true);
        for (int i = 0; i < 4 && app.btl_pha == 6; i++) { app.joyTrg = 0x400; g.btl_main(app); app.joyTrg = 0; }
        Assert.Equal(5, app.btl_pha);
        Assert.Equal(0, app.renzokuUseCount);
    }

    /// <summary>The fall effects asked for so far: (number, wait, fighter + 1, full play), in row order.</summary>
    private static List<(int no, int wait, int mode, int full)> FallEffects(BattleFixture f)
    {
        var s = f.G.shared_data;
        var l = new List<(int, int, int, int)>();
        for (int i = 0; i < 200; i++)
            if (s.efe_buff_data_efe_no[i] is 6 or 499 or 708)
                l.Add((s.efe_buff_data_efe_no[i], s.efe_buff_data_mk_wait[i], s.efe_buff_data_mode[i], s.efe_buff_data_mo_flg[i]));
        return l;
    }

    [Theory]
    [InlineData("an ordinary enemy", 12, 0, false, 6, 36)]
    [InlineData("an ordinary enemy in auto battle", 12, 0, true, 6, 12)]
    [InlineData("a great monster", 288, 0, false, 708, 54)]
    [InlineData("a great monster in auto battle", 999, 0, true, 708, 18)]
    [InlineData("a summoned fighter", 12, 0x1000000, false, 499, 10)]
    [InlineData("a summoned fighter in auto battle", 12, 0x1000000, true, 499, 10)]
    public void A_falling_enemy_asks_for_its_fall_effect_as_a_second_stage_effect(string why, int mon, int flg2, bool auto, int no, int wait)
    {
        var f = BattleRulesTests.Duel();
        var (g, app) = (f.G, f.App);
        app.btl_emy_no[0] = (short)mon;
        app.btl_chr_flg2[9] |= flg2;
        app.btl_auto_flg = auto;
        app.btl_act_que_tbl[0] = 0;
        g.btl_death_set(app, 9, 0);
        Assert.Equal(new[] { (no, wait, 10, 1) }, FallEffects(f));
        Assert.NotEmpty(why);
    }

    [Fact]
    public void Only_the_first_fall_of_an_action_plays_its_effect_in_full_and_boxes_and_ordinary_members_ask_for_none()
    {
        var f = BattleRulesTests.Duel(4);
        var (g, app) = (f.G, f.App);
        app.btl_emy_no[3] = 163;                          // a wooden box that is already open
        app.kibako_open_chr_flg[3] = true;
        app.btl_chr_flg2[11] |= 0x1000000;              // a summoned fighter
        app.btl_act_que_tbl[0] = 0;
        g.btl_death_set(app, 9, 0);
        g.btl_death_set(app, 10, 0);
        g.btl_death_set(app, 11, 0);
        g.btl_death_set(app, 12, 0);
        Assert.Equal(new[] { (6, 36, 10, 1), (6, 36, 11, 0), (499, 10, 12, 1) }, FallEffects(f));
        g.btl_death_set(app, 0, 0);                      // the hero stays where it fell
        Assert.Equal(3, FallEffects(f).Count);
        g.btl_data_init(app);                             // the next action's first fall plays in full again
        Assert.False(app.deathEfeReqFlg || app.deathEfeReqFlgShou);
    }
}

/// <summary>The action end's commit of each kind of queued change, on the pair fixture's hero.</summary>
public class CommitTests
{
    public static TheoryData<string, int, long, bool, int, int> Kinds => new()
    {
        // case, kind, amount, hero fallen, skill gauge after (from 100), SP after (from 200 of 500)
        { "a gauge gain", 27, 100, false, 200, 200 },
        { "a gauge gain is lost on the fallen", 27, 100, true, 100, 200 },
        { "a kept gauge gain reaches the fallen", 28, 100, true, 200, 200 },
        { "the gauge stops at 900", 31, 5000, false, 900, 200 },
        { "an SP loss reaches the fallen and stops at 0", 20, -300, true, 100, 0 },
        { "an SP gain of this kind goes past the maximum", 20, 400, false, 100, 600 },
        { "an ordinary SP gain stops at the maximum", 1, 400, false, 100, 500 },
        { "an ordinary SP gain is lost on the fallen", 1, 100, true, 100, 200 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_commits_to_its_own_value(string why, int kind, long amount, bool fallen, int gauge, int sp)
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        app.scr_hensu[985] = 100;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = 200;
        if (fallen) app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 0;
        app.btl_act_que_tbl[0] = 9;
        g.dam_draw_req(app, 0, amount, kind, 28, 0, 0);
        g.btl_act_end(app, 0);
        Assert.Equal(gauge, app.scr_hensu[985]);
        if (gauge != 100) Assert.Equal(gauge, app.btl_chr_bp_write[0]);   // the shown gauge follows a committed change
        Assert.Equal((sp, sp), (app.btl_chr_sp[0], app.btl_chr_sp_write[0]));
        Assert.NotEmpty(why);
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]                             // no charm: a lethal blow fells
    [InlineData(60, 0, 2, 1)]                            // the last-breath charm holds above 1 HP
    [InlineData(60, 0, 1, 0)]                            // but not from 1 HP
    [InlineData(54, 0, 1, 1)]                            // the undying charm always holds
    [InlineData(0, 33, 5, 1)]                            // a kind that never fells
    public void A_lethal_blow_is_held_at_1_hp_by_the_charms_and_the_kinds_that_never_fell(int charm, int kind, int hp, int left)
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        if (charm > 0)
        {
            g.soubi_kouka_tbl[91 - 75] = new short[] { (short)charm, 0, 1, 0 };
            app.scr_hensu[675] = 91;
        }
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = hp;
        app.btl_act_que_tbl[0] = 9;
        app.btl_com_dat = 1;
        g.dam_draw_req_sub(app, 0, -999, 0, kind, 0);
        g.btl_act_end(app, 0);
        Assert.Equal((left, left), (app.btl_chr_hp[0], app.btl_chr_hp_write[0]));
    }
}

/// <summary>A coverer that learnt to hold on survives one lethal blow, on the pair fixture.</summary>
public class HoldOnTests
{
    [Fact]
    public void A_coverer_holding_on_survives_the_first_lethal_blow_at_1_hp_and_falls_to_the_next()
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        app.btl_chr_flg[0] |= 0x100000;
        app.kuisibariFlg = true;
        app.btl_act_que_tbl[0] = 9;
        app.btl_com_dat = 1;
        g.dam_draw_req_sub(app, 0, -5000, 0, 0, 0);
        g.btl_act_end(app, 0);
        Assert.Equal((1, false), (app.btl_chr_hp[0], app.kuisibariFlg));
        g.dam_draw_req_sub(app, 0, -5000, 0, 0, 0);
        g.btl_act_end(app, 0);
        Assert.Equal(0, app.btl_chr_hp[0]);
    }
}

/// <summary>What an action does to its own user once its hits are shown: the rebounds, the heal of the party,
/// the falls it brings and the end of a released limiter, on the pair fixture with the hero acting.</summary>
public class AfterEffectTests
{
    /// <summary>The hero's skill of row 0 with effect codes c8 and c9 and parameters p12, p13, at the effect wait.</summary>
    private static BattleFixture HeroUsed(int c8, int c9, int p12 = 0, int p13 = 0)
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        var r = (short[])g.skill_data_tbl[0].Clone();
        r[8] = (short)c8; r[9] = (short)c9; r[12] = (short)p12; r[13] = (short)p13;
        g.skill_data_tbl[0] = r;
        app.btl_act_que_tbl[0] = 0;
        app.atc_end_idx = 0;
        app.btl_com_dat = 9;
        app.skillIdxSta = 0;
        app.btl_pha = gameSystem.BTL_PHA_WAIT_EFFECTS;
        return f;
    }


    [Theory]
    [InlineData("a rebound of 30 % of the maximum HP", 165, 0, 30, 1000, 500, 700, 500, "Damage due to skill rebound...")]
    [InlineData("a rebound never fells its user", 165, 0, 300, 5, 500, 1, 500, "Damage due to skill rebound...")]
    [InlineData("half the SP", 341, 0, 0, 1000, 500, 1000, 250, "MP halved due to skill rebound...")]
    public void A_skill_rebound_costs_its_user_after_the_hits(string why, int c8, int c9, int p13, int hp, int sp, int hpAfter, int spAfter, string msg)
    {
        var f = HeroUsed(c8, c9, 0, p13);
        var app = f.App;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = hp;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = sp;
        f.G.btl_main(app);
        Assert.Equal(msg, app.btl_msg_log_tbl);
        Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, app.btl_pha);   // the number is shown before the commit
        FallTests.EndAction(f);
        Assert.Equal((hpAfter, spAfter), (app.btl_chr_hp[0], app.btl_chr_sp[0]));
        Assert.NotEmpty(why);
    }

    [Fact]
    public void The_party_heal_after_effect_fills_every_standing_member_and_passes_the_fallen()
    {
        var f = HeroUsed(0, 339);
        var app = f.App;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 200;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 0;
        FallTests.EndAction(f);
        Assert.Equal((1000, 0), (app.btl_chr_hp[0], app.btl_chr_hp[1]));
    }

    [Theory]
    [InlineData("a countdown run out", 0, true, 0)]
    [InlineData("a skill that fells its user", 137, false, 0)]
    [InlineData("the bear equipment after a miss", 0, false, 124)]
    public void The_user_falls_when_its_action_ends(string why, int c9, bool countdown, int charm)
    {
        var f = HeroUsed(0, c9);
        var app = f.App;
        app.death_set_flg = countdown;
        app.attack_hit_flg = 0;
        if (charm > 0)
        {
            f.G.soubi_kouka_tbl[91 - 75] = new short[] { (short)charm, 0, 1, 0 };
            app.scr_hensu[675] = 91;
        }
        FallTests.EndAction(f);
        Assert.Equal(0, app.btl_chr_hp[0]);
        Assert.False(app.death_set_flg);
        Assert.Equal(1000, app.btl_chr_hp[1]);
        Assert.NotEmpty(why);
    }

    [Fact]
    public void The_bear_equipment_spares_a_wearer_whose_attack_landed()
    {
        var f = HeroUsed(0, 0);
        var app = f.App;
        f.G.soubi_kouka_tbl[91 - 75] = new short[] { 124, 0, 1, 0 };
        app.scr_hensu[675] = 91;
        app.attack_hit_flg = 1;
        FallTests.EndAction(f);
        Assert.Equal(1000, app.btl_chr_hp[0]);
        app.btl_com_dat = 1;                              // a normal attack: one hit mark is enough
        app.nor_atk_hit_flg[9] = true;
        app.btl_act_end_kouka_chk = false;
        app.btl_pha = gameSystem.BTL_PHA_WAIT_EFFECTS;
        f.G.btl_main(app);
        Assert.Equal(1000, app.btl_chr_hp[0]);
    }

    [Fact]
    public void A_released_limiter_ends_with_two_turns_lost_and_a_double_action_counts_down()
    {
        var f = HeroUsed(0, 0);
        var app = f.App;
        app.btl_chr_flg2[0] |= 0x840000;
        app.action_two_flg[0] = true;
        f.G.btl_main(app);
        Assert.Equal("Cannot move due to rebound after disengaging limiter...", app.btl_msg_log_tbl);
        Assert.Equal((0, false, 2), (app.btl_chr_flg2[0] & 0x840000, app.action_two_flg[0], (int)app.active_taiki[0]));

        var d = HeroUsed(0, 0);
        d.App.btl_chr_flg2[0] |= 0x40000;
        d.App.renzoku_koudou_cnt = 1;
        d.App.action_two_flg[0] = true;
        d.G.btl_main(d.App);
        Assert.Equal((0, 0, false), ((int)d.App.renzoku_koudou_cnt, d.App.btl_chr_flg2[0] & 0x40000, d.App.action_two_flg[0]));
    }
}

/// <summary>The after-action checks on the duel and pair fixtures: the recount before a victory, the fallen that
/// strike as they fall and the wipes that do not wait for the last member.</summary>
public class AfterActionTests
{
    [Fact]
    public void The_recount_stores_the_living_enemies_and_holds_the_victory_while_it_was_behind()
    {
        var f = BattleRulesTests.Duel(2);
        var (g, app) = (f.G, f.App);
        app.btl_chr_hp[10] = 0;                           // fallen without its fall being booked
        Assert.Equal(1, g.emy_zenmetu_chk(app));          // the count changed and an enemy still stands
        Assert.Equal((1, 9), ((int)app.btl_mst_max, (int)app.btl_chr_death));
        Assert.Equal(0, g.emy_zenmetu_chk(app));          // nothing changed since
        app.btl_mst_max = 0;                              // the count says all are down, but one stands
        app.btl_act_que_tbl[0] = 0;
        app.btl_pha = gameSystem.BTL_PHA_ACT_END;
        g.btl_main(app);
        Assert.Equal(gameSystem.BTL_PHA_ACT_END, app.btl_pha);   // no victory: checked again
        Assert.Equal(1, app.btl_mst_max);
    }

    [Fact]
    public void A_fallen_member_marked_to_strike_back_hits_the_last_actor_and_a_marked_fallen_enemy_hurts_the_party()
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        app.btl_act_que_tbl[0] = 9;
        app.keep_act_chr_idx = 9;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 0;
        app.btl_ply_death = 8;
        app.btl_chr_flg2[1] |= 0x8;
        app.btl_pha = gameSystem.BTL_PHA_ACT_END;
        g.btl_main(app);
        Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, app.btl_pha);
        Assert.Equal(0, app.btl_chr_flg2[1] & 0x8);
        Assert.Equal(120 + 10, app.moji_time);
        var rows = Enumerable.Range(0, app.dam_req_idx_max).Where(i => app.req_dam_tbl[i][0] >= 0).ToList();
        var hit = Assert.Single(rows);
        Assert.Equal((9, 24, 160), ((int)app.req_dam_tbl[hit][0], (int)app.req_dam_tbl[hit][2], (int)app.req_dam_tbl[hit][4]));
        Assert.True(app.req_dam_tbl_num[hit] <= -1);

        var d = BattleTargetAllyTests.Pair();
        var app2 = d.App;
        app2.btl_act_que_tbl[0] = 0;
        app2.btl_chr_hp[9] = app2.btl_chr_hp_write[9] = 0;
        app2.btl_chr_flg2[9] |= unchecked((int)0x80000000);
        app2.btl_chr_flg[1] |= 0x1;                       // the second member guards
        app2.btl_pha = gameSystem.BTL_PHA_ACT_END;
        d.G.btl_main(app2);
        var hurt = Enumerable.Range(0, app2.dam_req_idx_max).Where(i => app2.req_dam_tbl[i][0] >= 0)
            .Select(i => ((int)app2.req_dam_tbl[i][0], (int)app2.req_dam_tbl[i][4], app2.req_dam_tbl_num[i])).ToList();
        Assert.Equal(new[] { 0, 1 }, hurt.Select(h => h.Item1));
        Assert.Equal(new[] { 45, 50 }, hurt.Select(h => h.Item2));
        Assert.True(hurt[1].Item3 > hurt[0].Item3);       // halved for the guard (less damage)
        Assert.Equal(0, app2.btl_chr_flg2[9] & unchecked((int)0x80000000));
    }

    [Theory]
    [InlineData(0, false, 2)]
    [InlineData(0, true, 28)]                            // the last boss fell: the battle is lost at once
    [InlineData(188, false, 28)]                         // the bear's battle needs two standing members
    public void The_party_is_wiped_by_the_last_boss_and_by_the_bears_rule(int group, bool lastBoss, int phase)
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        app.scr_hensu[478] = (short)group;
        app.llboss_death_flg = lastBoss;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 0;
        app.btl_ply_death = 8;
        app.btl_act_que_tbl[0] = 0;
        app.btl_act_que_time_cnt[0] = 0;
        app.btl_pha = gameSystem.BTL_PHA_ACT_END;
        g.btl_main(app);
        if (phase == 28) Assert.Equal(gameSystem.BTL_PHA_DEFEAT, app.btl_pha);
        else Assert.NotEqual(gameSystem.BTL_PHA_DEFEAT, app.btl_pha);
    }
}

/// <summary>The gauges a member's turn fills at its start, on the pair fixture's hero.</summary>
public class TurnGaugeTests
{
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 150, 1)]
    [InlineData(3, 0, 0, 0, 0, 170, 1)]                   // Expert gives 70 a turn
    [InlineData(1, 31, 0, 0, 0, 170, 1)]                  // a gauge level of 31: two steps of 10 more
    [InlineData(1, 0, 102, 50, 0, 175, 1)]                // the gauge charm's per cent
    [InlineData(1, 0, 103, 5, 0, 155, 1)]                 // and its flat points
    [InlineData(1, 0, 56, 3, 0, 150, 4)]                  // the special charm adds to the special gauge
    [InlineData(1, 0, 0, 0, 164, 150, 0)]                 // the special gauge is not open yet
    public void A_members_turn_fills_its_skill_gauge_and_the_special_gauge(int difficulty, int level, int charm, int v, int story, int gauge, int special)
    {
        var f = BattleTargetAllyTests.Pair();
        var (g, app) = (f.G, f.App);
        app.scr_flg[140] = (sbyte)difficulty;
        app.scr_hensu[950] = (short)level;
        app.scr_hensu[985] = 100;
        app.scr_hensu[1] = (short)(story == 0 ? 165 : story);
        app.scr_hensu[554] = 0;
        if (charm > 0)
        {
            g.soubi_kouka_tbl[91 - 75] = new short[] { (short)charm, 0, (short)v, 0 };
            app.scr_hensu[675] = 91;
        }
        app.btl_act_que_tbl[0] = 0;
        g.btl_data_init(app);
        Assert.Equal((gauge, gauge), ((int)app.scr_hensu[985], app.btl_chr_bp_write[0]));
        Assert.Equal(special, app.scr_hensu[554]);
    }
}
