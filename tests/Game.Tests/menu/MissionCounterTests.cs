using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The mission counters: raised and set only below the target, the board recount and the open boards.</summary>
public class MissionCounterTests
{
    private static (gameSystem g, GameLib app) Game()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Run(2);
        System.Array.Clear(run.App.scr_hensu, gameSystem.PANEL_MISSION_VAR, gameSystem.PANEL_MISSIONS);
        return (run.Game, run.App);
    }

    private static short C(GameLib app, int m) => app.scr_hensu[gameSystem.PANEL_MISSION_VAR + m];

    [Fact]
    public void Add_passes_the_target_once_and_is_then_left_alone()
    {
        var (g, app) = Game();
        g.PanelMissionCounterAdd(app, 46, 10);          // a ten-play
        g.PanelMissionCounterAdd(app, 46, 195);
        Assert.Equal(205, C(app, 46));                   // past the target of 200
        Assert.Equal(1, g.PanelMissionClearChk(app, 46));
        g.PanelMissionCounterAdd(app, 46, 10);
        Assert.Equal(205, C(app, 46));
        g.PanelMissionCounterAdd(app, 50, 1);            // no such mission: nothing, no write past the table
        g.PanelMissionCounterAdd(app, -1, 1);
    }

    [Theory]
    [InlineData(0, 40, 40)]
    [InlineData(50, 40, 50)]      // never lowers
    [InlineData(90, 95, 90)]      // at its target already (90): left alone
    public void Set_only_raises_a_counter_below_its_target(int start, int set, int expect)
    {
        var (g, app) = Game();
        app.scr_hensu[gameSystem.PANEL_MISSION_VAR + 26] = (short)start;
        g.PanelMissionCounterSet(app, 26, set);
        Assert.Equal(expect, C(app, 26));
    }

    [Fact]
    public void Clearing_the_ninth_mission_of_a_board_completes_it_and_opens_the_next_board()
    {
        var (g, app) = Game();
        Assert.Equal(1, g.PanelMissionTabMax(app));
        for (int m = 0; m < 8; m++) g.PanelMissionCounterAdd(app, m, 1);
        Assert.Equal(8, C(app, 9));                      // mission 8 needs a party of two
        Assert.Equal(0, g.PanelMissionClearChk(app, 9));
        g.PanelMissionCounterSet(app, 8, 1);
        Assert.Equal(8, C(app, 9));                      // not cleared yet
        g.PanelMissionCounterSet(app, 8, 2);
        Assert.Equal(9, C(app, 9));
        Assert.Equal(1, g.PanelMissionClearChk(app, 9));
        Assert.Equal(2, g.PanelMissionTabMax(app));
        Assert.Equal(0, C(app, 19));                     // the next board's count is its own
    }
}
