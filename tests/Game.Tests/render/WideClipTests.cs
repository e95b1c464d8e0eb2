using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Render;

/// <summary>
/// A screen that clips part of its drawing gives the clip back as it found it. On a window wider than the logical
/// screen the whole display reaches past both sides of the 960 x 640 area: a clip set back to that area instead
/// leaves every later screen (the field, the world map, the menus) drawn in a 960-wide band with black sides.
/// </summary>
public class WideClipTests
{
    private static HeadlessRunner Wide(string scene) => HeadlessRunner.Start(new HeadlessOptions
    {
        Language = 1, DisplayWidth = 1280, DisplayHeight = 720, Settings = new GameSettings { Scene = scene },
    });

    private static (int, int, int, int) Clip(HeadlessRunner r) => (r.Game.clip_x, r.Game.clip_y, r.Game.clip_w, r.Game.clip_h);

    private static (int, int, int, int) Whole(HeadlessRunner r) => (-r.Game.screen_ofx, -r.Game.screen_ofy, r.Game.screen_width, r.Game.screen_height);

    [Theory]
    [InlineData("quests", "Right")]     // the cards slide under a clip of the panel
    [InlineData("helppage", "Down")]    // the page scrolls under a clip of its text area
    public void A_clipped_screen_leaves_the_whole_wide_display_clipped_after_it(string scene, string key)
    {
        var run = Wide(scene);
        run.RunTo(60);
        Assert.True(run.Game.screen_ofx > 0, "the display is not wider than the logical screen");
        Assert.Equal(Whole(run), Clip(run));
        for (int i = 0; i < 3; i++)
        {
            run.Script($"{run.Frame + 2} key {key}\n");
            for (int f = 0; f < 12; f++)
            {
                run.Step();
                Assert.Equal(Whole(run), Clip(run));
            }
        }
    }

    [Fact]
    public void The_message_log_gives_the_clip_back_when_it_closes()
    {
        var run = Wide("messages");
        run.RunTo(5);
        for (int i = 0; i < 30; i++) { run.App.save_now_scr_msg[1] = "line " + i; run.Game.msg_rireki_set(run.App); }   // a log to show
        for (int i = 0; i < 4; i++) run.Script($"{60 + 40 * i} key Enter\n");
        Assert.True(run.RunUntil(r => r.Game.msg_show_flg != 0 && r.App.rireki_chk_flg, 600));
        run.Script($"{run.Frame + 2} key M\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 1, 30), "the log did not open");
        run.Run(20);
        Assert.Equal(Whole(run), Clip(run));
        run.Script($"{run.Frame + 2} key Escape\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 0, 60), "the log did not close");
        run.Run(5);
        Assert.Equal(Whole(run), Clip(run));
    }
}
