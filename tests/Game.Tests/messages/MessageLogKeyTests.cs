using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Messages;

/// <summary>
/// The message log through the real keys: while a message shows, the menu key (M or Tab) or the back key opens
/// the log, the direction keys and the wheel's list scroll it, and back closes it without opening the end dialog.
/// </summary>
public class MessageLogKeyTests
{
    [Fact]
    public void The_wheel_scrolls_the_open_log_a_line_a_notch()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "messages" } });
        run.RunTo(5);
        for (int i = 0; i < 30; i++) { run.App.save_now_scr_msg[1] = "line " + i; run.Game.msg_rireki_set(run.App); }
        for (int i = 0; i < 4; i++) run.Script($"{60 + 40 * i} key Enter\n");
        Assert.True(run.RunUntil(r => r.Game.msg_show_flg != 0 && r.App.rireki_chk_flg, 600));
        long at = run.Frame + 2;
        run.Script($"{at} key M\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 1, 30));
        int end = run.App.itemIdxSta;
        Assert.True(end > 64);
        at = run.Frame + 5;
        run.Script($"{at} wheel 2\n");
        run.RunTo(at + 3);
        Assert.Equal(end - 64, run.App.itemIdxSta);
    }

    [Theory]
    [InlineData("M")]
    [InlineData("Tab")]
    [InlineData("Escape")]
    public void A_key_opens_the_log_from_a_message_and_back_closes_it(string openKey)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "messages" } });
        // page through until a message with some history is up, then open the log
        for (int i = 0; i < 4; i++) run.Script($"{60 + 40 * i} key Enter\n");
        Assert.True(run.RunUntil(r => r.Game.msg_show_flg != 0 && r.App.rireki_chk_flg, 600));
        long at = run.Frame + 2;
        run.Script($"{at} key {openKey}\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 1, 30));
        Assert.Equal(0, run.App.game_end_flg);

        at = run.Frame + 5;
        run.Script($"{at} key Escape\n");
        run.RunTo(at + 20);
        Assert.Equal(0, run.App.rireki_disp_flg);
        Assert.Equal(0, run.App.game_end_flg);
    }
}

/// <summary>The open log's touch and pad scrolling: a drag follows the finger and is kept inside the list, a flick
/// runs on a little, the shoulder buttons step a line and the scroll bar's knob sets the place along its track.</summary>
public class MessageLogScrollTests
{
    private static HeadlessRunner OpenLog(int lines = 30)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "messages" } });
        run.RunTo(5);
        for (int i = 0; i < lines; i++) { run.App.save_now_scr_msg[1] = "line " + i; run.Game.msg_rireki_set(run.App); }
        for (int i = 0; i < 4; i++) run.Script($"{60 + 40 * i} key Enter\n");
        Assert.True(run.RunUntil(r => r.Game.msg_show_flg != 0 && r.App.rireki_chk_flg, 600));
        run.Script($"{run.Frame + 2} key M\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 1, 30));
        run.Run(5);
        return run;
    }

    [Fact]
    public void A_drag_down_scrolls_back_by_the_finger_and_stops_at_the_first_line()
    {
        var run = OpenLog();
        int end = run.App.itemIdxSta;
        run.Script($"{run.Frame + 2} drag 400 200 400 360 20\n");
        run.Run(40);
        Assert.InRange(end - run.App.itemIdxSta, 120, 170);
        Assert.Equal(0, run.App.itemIdx);
        // a long drag cannot pass the first line
        run.Script($"{run.Frame + 2} drag 400 60 400 620 20\n");
        run.Run(40);
        Assert.Equal(0, run.App.itemIdxSta);
        Assert.Equal(1, run.App.rireki_disp_flg);
    }

    [Fact]
    public void A_flick_runs_on_past_where_the_finger_let_go()
    {
        var run = OpenLog(60);
        int end = run.App.itemIdxSta;
        run.Script($"{run.Frame + 2} drag 400 200 400 320 3\n");
        run.Run(6);
        int atLift = run.App.itemIdxSta;
        run.Run(30);
        Assert.True(run.App.itemIdxSta < atLift, $"{end} {atLift} {run.App.itemIdxSta}");
        Assert.True(end - run.App.itemIdxSta > 120);
    }

    [Theory]
    [InlineData("pad LeftShoulder", -32)]
    [InlineData("key Q", -32)]
    [InlineData("pad RightShoulder", 0)] // at the end: down jumps to the top
    public void The_shoulder_buttons_step_a_line(string press, int change)
    {
        var run = OpenLog();
        int end = run.App.itemIdxSta;
        run.Script($"{run.Frame + 2} {press}\n");
        run.Run(6);
        Assert.Equal(change == 0 ? 0 : end + change, run.App.itemIdxSta);
    }

    [Fact]
    public void The_scroll_bar_knob_dragged_to_the_track_top_shows_the_first_lines()
    {
        var run = OpenLog();
        Assert.True(run.App.itemIdxSta > 0);
        // the knob sits at the bottom of the track (802 + 2, 92 + 374) when the newest lines show
        run.Script($"{run.Frame + 2} drag 804 440 804 80 20\n");
        run.Run(30);
        Assert.Equal(0, run.App.itemIdxSta);
    }
}
