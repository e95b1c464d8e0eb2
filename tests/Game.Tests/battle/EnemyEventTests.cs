namespace Game.Tests.Battle;

/// <summary>Enemy battle events before a turn: the conditions, the once-per-enemy marks, talks and their skip.</summary>
public class EnemyEventTests
{
    /// <summary>Two enemies of one monster with a fixture row: record 0 an event (condition, parameter, action, X)
    /// once, then the closing ordinary record.</summary>
    private static BattleFixture Events(int cond, int p, int action, int x = 0)
    {
        var f = BattleRulesTests.Duel(2);
        var app = f.App;
        app.battle_flg = true;
        app.btl_esc_flg = true;
        f.G.btl_mon_thk_tbl[50] = new short[] { 0, (short)cond, (short)p, (short)action, 0, (short)x, 1, 0, 0, 0, 0, 0, 0, -1 };
        app.btl_mst_thk[0] = app.btl_mst_thk[1] = 50;
        app.btl_emy_no[0] = app.btl_emy_no[1] = 7;
        app.btl_pha = 29;
        app.btl_act_chr_idx = 0;                                   // the hero's turn, as the per-turn start leaves it
        return f;
    }

    /// <summary>One battle frame: the machine, the action timers after it and the battle texts' hold.</summary>
    private static void Frame(BattleFixture f, long trg = 0)
    {
        f.App.joyTrg = trg;
        f.G.btl_main(f.App);
        f.G.BtlCounterChk(f.App);
        f.G.btl_moji_disp(f.App);
        f.App.joyTrg = 0;
    }

    [Theory]
    [InlineData(500)]   // a message number the talk table does not hold: an empty line
    [InlineData(0)]
    public void A_talk_holds_the_turn_cannot_be_skipped_at_first_and_marks_every_enemy_of_its_monster(int message)
    {
        var f = Events(1, 50, 102, message);
        var app = f.App;
        app.btl_chr_hp[10] = 400;                                  // the second enemy is under half HP
        Frame(f);
        Assert.Equal(30, app.btl_pha);
        Assert.True(app.kaiwa_flg);
        Assert.Equal(message, app.speak_tbl_idx);
        Assert.Equal(179, app.btlaniTime);                         // escape allowed: 180 frames, its first already counted
        for (int i = 0; i < 18; i++) Frame(f, 0x400);              // select in the talk's first 20 frames does nothing
        Assert.Equal(30, app.btl_pha);
        for (int i = 0; i < 10 && app.btl_pha == 30; i++) Frame(f, 0x400);
        Assert.Equal(29, app.btl_pha);
        Assert.False(app.kaiwa_flg);
        Assert.True(app.btl_mon_ev_chk[0][0] && app.btl_mon_ev_chk[1][0]);
        Frame(f);                                                   // nothing left to fire: the turn starts
        Assert.NotEqual(30, app.btl_pha);
        Assert.NotEqual(29, app.btl_pha);
    }

    /// <summary>Frames a talk (180 frames, escape allowed) holds phase 30 with a key released every frame after its
    /// first, counting the frame that leaves.</summary>
    [Theory]
    [InlineData(0x400, false, 21)]     // the select key cuts it once it has run 20 frames
    [InlineData(0x80000, false, 48)]   // list key 5 only once its line has been held 45 frames
    [InlineData(0, false, 181)]
    [InlineData(0, true, 91)]          // auto battle runs it twice as fast
    [InlineData(0x400, true, 11)]
    public void A_talk_runs_down_with_the_action_timers_and_its_keys_cut_it_short(long key, bool auto, int frames)
    {
        var f = Events(1, 50, 102);
        var app = f.App;
        app.btl_chr_hp[10] = 400;
        app.btl_auto_flg = auto;
        Frame(f);
        int n = 1;
        for (; n < 400 && app.btl_pha == 30; n++) Frame(f, key);
        Assert.Equal(29, app.btl_pha);
        Assert.Equal(frames, n);
    }

    [Fact]
    public void Run_away_extra_action_and_double_action_fire_once_for_their_enemy_only()
    {
        var f = Events(1, 100, 103);
        Frame(f);
        Assert.True(f.App.btl_ranaway_flg);
        Assert.True(f.App.btl_mon_ev_chk[0][0]);
        Assert.False(f.App.btl_mon_ev_chk[1][0]);                 // the second enemy's record is still due

        var g = Events(1, 100, 112);
        Frame(g);
        Assert.NotEqual(0, g.App.btl_chr_flg2[0] & 0x40000);       // the actor (the hero at the queue head) acts again
        var h = Events(1, 100, 115);
        Frame(h);
        Assert.True(h.App.two_active_flg);
    }

    [Fact]
    public void Enemies_winding_up_a_skill_or_out_of_the_fight_fire_nothing_and_a_gone_party_ends_the_action()
    {
        var f = Events(1, 100, 103);
        var app = f.App;
        app.btl_chr_flg[9] |= 0x4; app.btl_chr_hp[10] = 0;
        Frame(f);
        Assert.False(app.btl_ranaway_flg);
        Assert.False(app.btl_mon_ev_chk[0][0]);

        var g = Events(1, 100, 103);
        g.App.btl_chr_flg[9] |= 0x4; g.App.btl_chr_flg[10] |= 0x4;
        g.App.btl_ply_death = g.App.btl_ply_max;
        Frame(g);
        Assert.Equal(5, g.App.btl_pha);
    }

    [Theory]
    [InlineData(107, 0x400, false)]   // the event skill waits while the enemy is paralysed
    [InlineData(114, 0x400, true)]    // its twin does not
    [InlineData(107, 0, true)]
    public void The_event_skill_is_held_back_by_ailments_and_otherwise_given_to_the_actor(int action, int stat, bool fires)
    {
        var f = Events(1, 100, action, 283);
        var app = f.App;
        app.btl_chr_stat[9] = app.btl_chr_stat[10] = stat;
        Frame(f);
        Assert.Equal(fires, app.btl_mon_ev_chk[0][0]);
        if (fires) { Assert.Equal(283, app.btl_chr_skill[0]); Assert.True(app.eventSkillSetFlg); }
    }

    [Theory]
    [InlineData(2, 0, true, 0, true)]      // parameter 0: only while the turn count is 0
    [InlineData(2, 0, true, 2, false)]
    [InlineData(2, 3, true, 6, true)]
    [InlineData(2, 3, false, 6, false)]    // not its own turn
    [InlineData(9, 100, false, 0, false)]
    [InlineData(9, 100, true, 0, true)]
    [InlineData(11, 4, true, 4, true)]
    [InlineData(22, 0, true, 3, true)]
    [InlineData(22, 0, true, 4, false)]
    [InlineData(20, 5, false, 0, true)]    // the battle's turn count, set to 5 below
    [InlineData(3, 0, true, 0, false)]     // never
    [InlineData(27, 0, true, 0, false)]    // outside the table
    public void The_event_conditions(int cond, int p, bool own, int turn, bool holds)
    {
        var f = Events(0, 0, 103);
        var app = f.App;
        app.btl_all_trun = 5;
        app.btl_chr_turn[9] = (short)turn;
        app.btl_act_que_tbl[0] = (short)(own ? 9 : 0);
        Assert.Equal(holds, f.G.btl_ev_cond_chk(app, 9, cond, p));
    }

    [Theory]
    [InlineData(0, 3)]        // Fire: an opponent row aimed at the random party target's cell (the hero on 3)
    [InlineData(8, 0)]        // a fixed front-row range aims at cell 0
    public void An_event_skill_at_half_hp_is_prepared_and_goes_off_on_the_enemys_own_turn(int range, int tag)
    {
        var f = Events(9, 50, 107, 0);
        var app = f.App;
        f.G.skill_data_tbl[0][4] = (short)range;
        app.btl_act_que_tbl[0] = 9;                                 // the enemy's own turn
        app.btl_act_chr_idx = 9;
        app.btl_chr_hp[9] = 600;
        Frame(f);
        Assert.False(app.btl_mon_ev_chk[0][0]);                     // above half HP: an ordinary turn
        app.btl_pha = 29;
        app.btl_chr_hp[9] = 400;
        app.act_chr_idx = 0;                                        // the party's combo was running
        app.skl_combo_num = 12; app.skl_combo_draw_num = app.skl_combo_draw_num_sub = 12;
        Frame(f);
        Assert.True(app.btl_mon_ev_chk[0][0]);
        Assert.Equal(9, app.act_chr_idx);                           // the enemy's skill ends the party's combo
        Assert.Equal(0, app.skl_combo_num);
        Assert.Equal(0, app.skl_combo_draw_num + app.skl_combo_draw_num_sub);
        Assert.Equal(gameSystem.BTL_PHA_ACT, app.btl_pha);          // straight on to the activation
        Assert.Equal(gameSystem.BTL_EFE_SKILL, app.btl_effect);
        Assert.Equal(0, app.skillIdxSta);
        Assert.Equal(tag, app.btl_chr_skill_tag[9]);
        Assert.StartsWith("Magic: ", app.btl_msg_log_tbl);
    }
}
