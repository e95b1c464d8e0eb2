/*
 * Checks how play time is kept and how the saving notice runs over game steps. The clock tests
 * start a headless game through StateGame, move its fake clock and read the total back, so no real
 * time passes. The notice tests drive the same kind of game by hand through NoticeStep, which
 * stands in for the end of a frame, and compare alpha values after a counted number of steps.
 */
using Game.Platform.Headless;

namespace Game.Tests.State;

public class PlayClockTests
{
    /// <summary>
    /// The hour word takes the whole hours and the second word the remainder below 3600: 3599999000
    /// ms is 3599999 s, which is 999 * 3600 + 3599. The inputs are whole seconds, so the time reads
    /// back without loss.
    /// </summary>
    [Theory]
    [InlineData(3599000L, 0, 3599)]
    [InlineData(3600000L, 1, 0)]
    [InlineData(3599999000L, 999, 3599)]
    [InlineData(0L, 0, 0)]
    public void A_save_splits_the_play_time_into_hours_and_seconds(long time, int hours, int seconds)
    {
        var g = StateGame.Start().Game;
        g.game_save(time, 0);
        Assert.Equal(hours, g.gameLibWork.scr_hensu[445]);
        Assert.Equal(seconds, g.gameLibWork.scr_hensu[446]);
        Assert.Equal(time, g.get_game_time());
    }

    [Fact]
    public void The_clock_is_capped_when_read()
    {
        var run = StateGame.Start();
        var g = run.Game;
        var app = run.App;
        run.Clock.Advance(10);
        // The stored total sits one second below the cap, spread over four variables. Setting
        // startGameTime to now makes the elapsed part start at zero, so 1.5 s more would give
        // 3599999500 and has to be cut to 3599999000.
        g.sint_set2(app, app.scr_hensu, 441, 442, 443, 444, 3599998000L);
        app.startGameTime = g.currentTimeMillis();
        run.Clock.Advance(1.5);
        Assert.Equal(3599999000L, g.now_get_game_time());
        run.Clock.Advance(3600);
        Assert.Equal(3599999000L, g.now_get_game_time());
    }

    [Fact]
    public void Ten_minutes_in_the_background_do_not_count()
    {
        var run = StateGame.Start();
        var g = run.Game;
        var app = run.App;
        run.RunTo(120);
        // Restarting the count here leaves only the 80 frames up to 200 and the suspended time to
        // be measured.
        app.startGameTime = g.currentTimeMillis();
        run.At(130, ScriptEventKind.Suspend);
        run.RunTo(131);
        long before = g.now_get_game_time();
        run.Clock.Advance(600);
        run.At(132, ScriptEventKind.Resume);
        run.RunTo(200);
        long after = g.now_get_game_time();
        Assert.InRange(after - before, 0, 3000); // only the frames around it, never the ten minutes
        Assert.Equal(0, app.suspendTime);
    }

    /// <summary>One game step of the notice, in the epilogue's order: the notice, then the image controls.</summary>
    private static void NoticeStep(gameSystem g)
    {
        // The notice has to run first, because execImgCtrl then moves the alpha that the test
        // reads after the step.
        g.ctrlNotifySaveNow();
        g.execImgCtrl();
    }

    [Fact]
    public void The_saving_notice_shows_for_one_second_and_restarts()
    {
        var g = StateGame.Start().Game;
        Assert.False(g.isDrawNotifySaveNow());
        g.requestNotifySaveNow(1);
        Assert.True(g.isDrawNotifySaveNow());
        float first = 0;
        for (int i = 0; i < 30; i++) { NoticeStep(g); if (i == 0) first = g.notify_sign_alpha; }
        Assert.InRange(first, 1f, 100f);
        Assert.True(g.notify_sign_alpha > 99f);    // faded in after half a second
        g.requestNotifySaveNow(0);                 // a second request restarts the second
        Assert.Equal(0f, g.notify_sign_alpha);     // and the fade-in, from alpha 0 at once
        // Without the restart these 50 steps would end at step 80, past the notice's 60. Counted
        // from the second request they end at step 50, inside the fade-out, and the 12 below pass
        // the end at step 62.
        for (int i = 0; i < 50; i++) NoticeStep(g);
        Assert.True(g.isDrawNotifySaveNow());
        Assert.True(g.notify_sign_alpha < 100f);   // fading out in the last quarter second
        for (int i = 0; i < 12; i++) NoticeStep(g);
        Assert.False(g.isDrawNotifySaveNow());
        Assert.Equal("", g.codeNotifySaveNow);
    }

    [Fact]
    public void The_saving_notice_runs_on_its_sign_and_backing_image_controls()
    {
        var g = StateGame.Start().Game;
        g.requestNotifySaveNow(1);
        var sign = g.getClassImgCtrl("NotifySaveNow");
        var back = g.getClassImgCtrl("FillRect");
        Assert.NotNull(sign);
        Assert.NotNull(back);
        Assert.Equal((0, 574, 100, 100), (sign!.pos.x, sign.pos.y, sign.sca.x, sign.sca.y));
        Assert.Equal((-g.screen_ofx, -g.screen_ofy, g.screen_width, g.screen_height), (back!.pos.x, back.pos.y, back.sca.x, back.sca.y));
        Assert.Equal((0, 0), (sign.alp, back.alp));                    // both start hidden, at once
        Assert.Equal((100, 50), (sign.alpDst, back.alpDst));             // and ease to the sign and the dimming
        for (int i = 0; i < 15; i++) NoticeStep(g);
        Assert.Equal(50, back.alp);
        // Half of 255 is 127.5, cut to 127. The cast to uint keeps the shift from dragging a sign
        // bit into the alpha byte.
        Assert.Equal(127, (int)((uint)back.GetRGBA() >> 24));            // the black backing at half opacity
        // The step limit turns a notice that never ends into a failed assertion instead of a hang.
        for (int i = 0; i < 60 && g.isDrawNotifySaveNow(); i++) NoticeStep(g);
        Assert.False(g.isDrawNotifySaveNow());
        Assert.Null(g.getClassImgCtrl("NotifySaveNow"));                // both controls are switched off
        Assert.Null(g.getClassImgCtrl("FillRect"));

        g.requestNotifySaveNow(0);                                       // the shops' notice has no backing
        Assert.NotNull(g.getClassImgCtrl("NotifySaveNow"));
        Assert.Null(g.getClassImgCtrl("FillRect"));
    }
}
