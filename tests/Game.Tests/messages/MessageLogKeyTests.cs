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
