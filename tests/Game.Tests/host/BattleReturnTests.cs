using Game.Platform.Headless;

namespace Game.Tests.Host;

/// <summary>The dispatcher's own work around the field and the battle chain: the return to the map after a battle,
/// the game-over set-up and the field's step while the message log is open.</summary>
public class BattleReturnTests
{
    private static HeadlessRunner InField()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.App.gamPha = 11;
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        run.Run(30);
        return run;
    }

    [Fact]
    public void The_reset_to_the_title_with_a_battle_up_stops_the_battle_camera_s_sway()
    {
        var run = InField();
        run.Game.btl_camera_start();
        var cam = run.Game.camPosTrans!;
        var tw = run.Game.pf.Scene.World.tweener;
        Assert.Equal(1, tw.CountOf(cam, TweenKind.Path));
        run.App.map_op_del_flg = true; // the battle's sheets and light are up
        run.App.gamPha = 2;
        run.Step();
        Assert.Equal(0, tw.CountOf(cam, TweenKind.Path));
    }

    [Fact]
    public void Back_from_a_battle_the_battle_light_is_switched_off()
    {
        var run = InField();
        var light = run.Game.d_light;
        Assert.NotNull(light);
        light!.enabled = true;
        run.App.map_op_del_flg = true; // the battle's sheets and light are up
        run.App.genCnt = 0;
        run.App.gamPha = 71;
        run.Step();
        Assert.Equal(13, run.App.gamPha);
        Assert.False(run.App.map_op_del_flg);
        Assert.False(light.enabled);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)] // two hidden frames asked for: three further steps in the same engine frame
    public void A_screenshot_being_taken_holds_the_return_two_hidden_frames(bool capturing, int steps)
    {
        var run = InField();
        run.Game.screenshot_manager().onCaptureFlag = capturing;
        run.App.genCnt = 0;
        run.App.gamPha = 71;
        long before = run.Game.exec_count;
        run.Step();
        Assert.Equal(13, run.App.gamPha);
        Assert.Equal(steps, run.Game.exec_count - before);
    }

    [Theory]
    [InlineData(1, 0x20)]  // the log opened from the quest screen: the window bits of the second kind (1072)
    [InlineData(0, 0x200)] // the log over a running message: that message's window bits (here 1544)
    public void While_the_message_log_is_open_the_field_draws_the_window_of_its_opener(int memoJump, int bits)
    {
        var run = InField();
        run.App.rireki_disp_flg = 1;
        run.App.menu_memo_jump = memoJump;
        run.App.msgFlg = 1544;
        run.App.cptDrw = 0;
        run.App.mov_next_flg = 1; // no effect clears bits of the mask this step
        run.Step();
        // the frame's drawing takes its own bits back out; the bit that tells the two kinds apart stays
        Assert.Equal(bits, run.App.cptDrw & 0x220);
    }
}
