using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>The field frame's own steps, seen through the frames of the town.</summary>
public class FieldFrameTests
{
    [Fact]
    public void A_balloon_with_a_life_leaves_after_its_frames_while_one_kept_for_the_message_stays()
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        g.fukidasi_set(app, 2, 2, 30);
        app.mes_fuki_cnt = 0; app.mes_fuki_bit = 0;
        g.fukidasi_set(app, 3, 4, 253 - 256);
        run.Run(30);
        Assert.Equal(2, g.check_up_ptn(app, 2));       // life 30 down to 0 is still shown
        Assert.Equal(0, app.gchr_fuk_move_cnt[2]);      // its pop-up has run out
        run.Run(1);
        Assert.Equal(-1, g.check_up_ptn(app, 2));
        Assert.Equal(4, g.check_up_ptn(app, 3));
    }
}
