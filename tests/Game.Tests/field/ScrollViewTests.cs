/*
 * Checks where the map view's origin should be and how it gets there. The axis calculation is
 * tested alone; the follow tests run on a town field, where scr_now_set works out the target and
 * scr_follow_step then moves scr_x towards it, so that order matters. The split test reads the
 * views scroll_views_init builds.
 */
namespace Game.Tests.Field;

public class ScrollViewTests
{
    /// <summary>
    /// Half the view is taken from c, then limited to min and max minus view: 1790 - 480 = 1310
    /// becomes 1800 - 960 = 840. A short map gives (600 - 960) / 2 = -180.
    /// </summary>
    [Theory]
    [InlineData(930, 960, 0, 1800, 450)]    // centred on the character
    [InlineData(100, 960, 0, 1800, 0)]      // clamped at the left edge
    [InlineData(1790, 960, 0, 1800, 840)]   // and at the right edge
    [InlineData(300, 960, 0, 600, -180)]    // a map narrower than the view is centred
    [InlineData(700, 480, 600, 1200, 600)]  // a stop area bounds the view
    public void The_target_origin_is_clamped_and_centred(int c, int view, int min, int max, int expected)
        => Assert.Equal(expected, gameSystem.scroll_axis(c, view, min, max));

    /// <summary>
    /// The plain step is 60 / cel, so 10 gives 6 and 12 gives 5.
    /// </summary>
    [Theory]
    [InlineData(10, 250, 6, 0)]
    [InlineData(12, 250, 5, 0)]
    [InlineData(12, 250, 10, 1)]   // the fast-scroll option doubles the step
    [InlineData(10, 301, 301, 0)]
    public void The_origin_follows_one_step_a_frame_and_jumps_when_far(short cel, int away, int moved, byte fast)
    {
        var run = FieldRun.Town();
        var app = run.App; var g = run.Game;
        g.cel_move_cnt = cel;
        app.sys_save[9] = (sbyte)fast;
        app.gchr_x[0] = 1200; app.gchr_y[0] = 600;
        g.gctrl_v2_scr_push(app, 0);
        app.scr_jump_cnt = 0;
        app.scr_flg[13] = 0;
        g.scr_now_set(app);
        int tx = app.scr_now_x;
        // Placed left of the target just computed, so the expected movement is positive.
        app.scr_x = tx - away;
        g.scr_follow_step(app);
        Assert.Equal(tx - away + moved, app.scr_x);
    }

    [Fact]
    public void A_script_held_view_goes_to_the_view_position_in_one_step()
    {
        var run = FieldRun.Town();
        var app = run.App; var g = run.Game;
        g.gctrl_v2_scr_push(app, 0);
        app.scr_jump_cnt = 0;
        app.scr_flg[13] = 1;
        app.view_x = app.scr_x - 400; app.view_y = app.scr_y; // 400 units in one step
        int want = app.view_x;
        g.scr_now_set(app);
        g.scr_follow_step(app);
        Assert.Equal(want, app.scr_x);
        app.view_x = -400;                       // clamped to the map unless flag 63
        g.scr_now_set(app);
        g.scr_follow_step(app);
        Assert.Equal(0, app.scr_x);
    }

    [Fact]
    public void Split_screen_makes_two_half_views()
    {
        var run = FieldRun.Town();
        run.App.scr_hensu[451] = 1;
        run.Game.scroll_views_init(run.App);
        var v = run.Game.view_rec;
        // Each half is 480 wide, which is 8 columns of 60.
        Assert.Equal((0, 480, 8, 8), (v[0].ofs_x, v[1].ofs_x, v[0].cols, v[1].cols));
        Assert.Equal((0, 1), (v[0].chr, v[1].chr));
    }
}
