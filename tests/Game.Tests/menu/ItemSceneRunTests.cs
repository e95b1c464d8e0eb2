using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The item screen of "--scene items" through the game's own step: an Ether S chosen for a member whose
/// MP is full opens "Already at max!" over the target window and uses nothing; the back key closes the message
/// back to the target window, the next back returns to the item list and the one after leaves the screen.</summary>
public class ItemSceneRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void An_ether_on_a_member_at_full_MP_says_already_at_max_and_the_screen_steps_back(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "items" } });
        var app = run.App;
        var g = run.Game;
        run.Script("260 key Enter\n320 key Enter\n400 key Escape\n460 key Escape\n520 key Escape");
        run.RunTo(300);
        Assert.Equal(0x80, app.mnuFlg & 0x80);                         // the target window of the item under the cursor
        Assert.Equal(9, g.item_dat_tbl[app.use_item_num][2]);          // an Ether S
        Assert.Equal(0, app.selUse);
        int hero = app.scr_hensu[1211];
        int mp = app.scr_hensu[571 + hero], stock = g.get_have_item_num(app, app.use_item_num, 1);
        Assert.Equal((short)(app.scr_hensu[579 + hero] + app.scr_hensu[715 + hero] + app.scr_hensu[942 + hero]), mp);   // at its cap
        run.RunTo(340);
        Assert.Equal(2, app.dialogFlg);
        Assert.Equal(g.TEXT.no189, app.diaStr);
        Assert.Contains(MenuDrawn.Of(run).Lines, l => l.S.Contains(g.TEXT.no189));   // the message is on the screen
        Assert.Equal((mp, stock), (app.scr_hensu[571 + hero], g.get_have_item_num(app, app.use_item_num, 1)));   // nothing used
        run.RunTo(440);
        Assert.Equal(0, app.dialogFlg);                                // back closed the message
        Assert.DoesNotContain(MenuDrawn.Of(run).Lines, l => l.S.Contains(g.TEXT.no189));
        Assert.Equal(0x80, app.mnuFlg & 0x80);                         // on the target window again
        run.RunTo(500);
        Assert.Equal((0, 0, -1), (app.mnuFlg & 0x80, app.item_use_mode, (int)app.use_item_num));   // the item list
        Assert.Equal(1, g.delegate_idx);
        run.RunTo(560);
        Assert.Equal(0, g.delegate_idx);                               // the screen left, back on the main menu
        Assert.Equal(0x20, app.mnuFlg & 0x30);
    }
}
