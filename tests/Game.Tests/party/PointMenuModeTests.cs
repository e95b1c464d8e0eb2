using Game;
using Game.Platform.Headless;

namespace Game.Tests.Party;

/// <summary>The point menu and the point lottery as modes a script message requests (variables 437/438).</summary>
public class PointMenuModeTests
{
    private static (gameSystem g, GameLib app) Request(int kind, int arg = 0)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var g = run.Game; var app = run.App;
        // state another screen left behind
        g.sel_ctrl_sub_init(app, 1, 5, 7, 2, 1);
        app.player_max = -1;
        app.scr_hensu[478] = (short)arg;
        app.scr_hensu[438] = (short)kind;
        app.scr_hensu[437] = 2;
        g.msg_game_ctrl(app);
        Assert.Equal(3, app.scr_hensu[437]);
        return (g, app);
    }

    [Fact]
    public void The_point_menu_mode_counts_the_party_and_opens_a_four_entry_vertical_cursor_on_the_first()
    {
        var (g, app) = Request(8);
        Assert.Equal(g.player_num_get(app), app.player_max);
        Assert.Equal((0, 0, 4, 1, 0), (app.selVec, app.selNum, app.selMax, app.selXlen, app.selLoopMode));
        Assert.Equal((4, 0), (app.sftKeyChg, app.sftKeyChg2));
    }

    [Fact]
    public void The_point_lottery_mode_opens_on_the_kind_it_was_given_and_hides_the_overlay_sub_frame()
    {
        var (g, app) = Request(10, 1);
        Assert.Equal((1, 1, 1, -1), (app.selSys, app.selGrp, app.itemIdxSta, (int)app.scr_hensu[478]));
        Assert.Equal((0, 1, 1), ((int)app.kakin_gatya_level, (int)app.gatya_event_flg, g.kakin_shop_flg));
        Assert.NotEqual(0, app.cptDrw & gameSystem.CPT_KAKIN);
        Assert.Equal((0, 0, 1), (app.sftKeyChg, app.sftKeyChg2, app.sub_cock_draw_cancel_flg));
    }

    // sub-menu, item cursor -> the label the lottery mode shows that frame
    [Theory]
    [InlineData(1, 0, 0)]   // the lottery top
    [InlineData(1, 1, 0)]   // the play confirmation
    [InlineData(1, 7, 0)]
    [InlineData(1, 4, 3)]   // the box list
    [InlineData(1, 5, 3)]   // the presentation
    [InlineData(1, 6, 3)]   // the results
    [InlineData(0, 5, 0)]   // not in the lottery sub-menu
    public void The_point_lottery_mode_sets_its_soft_key_label_every_frame_from_the_sub_screen(int sys, int itm, int label)
    {
        var (g, app) = Request(10);
        Assert.Equal(0, app.sftKeyChg);
        app.dialogFlg = 1;            // the lottery's own step waits on a dialog, so only the mode's rule runs
        app.selSys = sys; app.selItm = itm;
        app.sftKeyChg = 4;            // a label some sub-screen left
        g.msg_game_ctrl(app);
        Assert.Equal(label, app.sftKeyChg);
    }
}
