/*
 * Plays the party scene headlessly in both languages by tapping its buttons from a script, then
 * reads money, items, level and weapons straight from the game. The run must reach frame 10 before
 * the starting values are read, and pass the last tap at frame 80 before the results are checked.
 */
using Game;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Party;

public class PartySceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_buttons_change_the_ledger_by_click_and_allocate_nothing_between_them(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "party" } });
        run.RunTo(10);
        var g = run.Game; var app = run.App;
        Assert.Equal(3000, g.sint_get(app, app.scr_hensu, 469));
        int level = app.scr_hensu[950];
        run.Script("20 tap 90 590\n30 tap 90 590\n40 tap 410 590\n50 tap 570 590\n60 tap 725 590\n70 tap 880 590\n80 tap 250 590\n");
        run.RunTo(100);
        Assert.Equal(1, g.item_get(app, 0));              // added two (0 and 5), removed the last
        Assert.Equal(0, g.item_get(app, 5));
        Assert.Equal(3000 + 1000 - 700, g.sint_get(app, app.scr_hensu, 469));
        // The 700 taken from the money at 469 is also counted at 1166, so one payment must move
        // both.
        Assert.Equal(700, g.sint_get(app, app.scr_hensu, 1166));
        Assert.Equal(level + 1, app.scr_hensu[950]);
        Assert.Equal(1, g.get_have_wep_list_top(app));

        run.RunTo(200);                                   // the resting scene's frames once before they are counted
        AllocationCheck.AssertNone(() =>
        {
            run.Run(60);
        });
    }
}
