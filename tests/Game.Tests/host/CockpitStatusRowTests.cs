using Game.Tests.Battle;

namespace Game.Tests.Host;

/// <summary>The overlay compositor's battle status row stands down once the battle's result or its end has begun.</summary>
public class CockpitStatusRowTests
{
    [Theory]
    [InlineData(false, false, 4)]
    [InlineData(true, false, 5)]  // the result screen has begun
    [InlineData(false, true, 5)]  // the battle has ended
    public void The_status_row_and_its_change_timer_run_only_while_the_battle_goes_on(bool result, bool end, int timer)
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run));
        run.Run(30);
        var app = run.App;
        Assert.Equal(34, app.gamPha);
        app.result_start_flg = result;
        app.btl_end_flg = end;
        app.draw_stat_str_chg_tim = 5;
        int handled = run.Game.cock_wrt(app, 0x2);
        Assert.Equal(0x2, handled & 0x2);
        Assert.Equal(timer, app.draw_stat_str_chg_tim);
    }
}
