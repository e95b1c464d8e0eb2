namespace Game.Tests.Battle;

/// <summary>The action timers counted after the action step each frame: which phases and kinds they run in, the
/// lead-in before the presentation timer, the floors, and that every kind's wait runs down once per frame.</summary>
public class ActionTimerTests
{
    [Theory]
    //          phase  lead  timer result speed   lead' timer' result'
    [InlineData(4, 3, 10, 0, 2f, 1, 10, 0)]           // the lead-in runs first, alone
    [InlineData(4, 1, 10, 5, 3f, 0, 10, 5)]           // ... and stops at 0
    [InlineData(4, 0, 10, 5, 3f, 0, 7, 2)]
    [InlineData(4, 0, 2, 2, 3f, 0, 0, 0)]             // a remainder below the speed is floored
    [InlineData(30, 0, 10, 0, 1f, 0, 9, 0)]           // a talk's phase
    [InlineData(30, 2, 10, 0, 2f, 0, 10, 0)]
    [InlineData(32, 2, 10, 5, 1f, 2, 10, 5)]          // outside phases 4 and 30 nothing but the marker counts
    [InlineData(5, 0, 10, 5, 1f, 0, 10, 5)]
    [InlineData(19, 0, 10, 5, 1f, 0, 10, 5)]          // the result screen counts its own countdown
    public void The_timers_count_in_phases_4_and_30_by_the_battle_speed_and_the_marker_in_every_phase(
        int phase, int lead, int timer, int result, float speed, int lead2, int timer2, int result2)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        f.G.ply_speed = speed;
        app.btl_pha = phase; app.btl_effect = 13;
        app.atk_btl_wait = lead; app.btlaniTime = timer; app.btl_result_end_cnt = (short)result;
        app.tag_area_draw_wait = 5;
        f.G.BtlCounterChk(app);
        Assert.Equal((lead2, timer2, result2), (app.atk_btl_wait, app.btlaniTime, (int)app.btl_result_end_cnt));
        Assert.Equal(4, app.tag_area_draw_wait);          // one frame, whatever the speed
    }

    /// <summary>Each presentation kind waits on one timer that falls by the battle speed once per frame: the step
    /// itself counts only the skill wind-up (kind 24), which the timers leave alone.</summary>
    [Theory]
    [InlineData(13, 1f)] [InlineData(14, 1f)] [InlineData(14, 3f)] [InlineData(15, 1f)] [InlineData(15, 2f)]
    [InlineData(20, 2f)] [InlineData(21, 1f)] [InlineData(21, 3f)] [InlineData(24, 1f)] [InlineData(24, 3f)]
    public void Every_kind_s_wait_runs_down_once_a_frame(int kind, float speed)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        f.G.ply_speed = speed;
        int actor = kind is 20 or 21 ? 9 : 0;
        app.btl_act_que_tbl[0] = (short)actor;
        app.btl_act_chr_idx = app.act_chr_idx = actor;
        app.btl_pha = gameSystem.BTL_PHA_ACT; app.btl_effect = kind;
        app.btlaniTime = 90; app.startbtlaniTime = 100; app.atk_btl_wait = 0;
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, actor == 0 ? 9 : 0, 0);
        f.G.BtlCounterChk(app);
        int sp = (int)speed;
        Assert.Equal(kind == 24 ? 90 : 90 - sp, app.btlaniTime);   // the timers alone
        for (int i = 0; i < 5; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        Assert.Equal(gameSystem.BTL_PHA_ACT, app.btl_pha);
        Assert.Equal(90 - (kind == 24 ? 5 : 6) * sp, app.btlaniTime);
    }
}
