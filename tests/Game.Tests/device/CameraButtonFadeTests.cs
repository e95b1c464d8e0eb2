using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Device;

/// <summary>
/// The field's camera button fades with the HUD: full (times the HUD opacity option) while the player stands still,
/// down to 40 % of it while the player walks, and back up once the player stops.
/// </summary>
public class CameraButtonFadeTests
{
    private static HeadlessRunner InTown(int opacity)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.App.sys_save[141] = (sbyte)opacity;
        run.App.gamPha = 11;
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        run.Run(60);
        return run;
    }

    /// <summary>The opacity (0-255) the camera button was drawn with in the frame shown last; -1 when not drawn.</summary>
    private static int CameraAlpha(HeadlessRunner run)
    {
        int pw = run.Game.get_ptn_width(run.App, 664);
        Assert.True(pw > 0);
        float x = run.Game.screen_ofx - pw + 951, y = 5 - run.Game.screen_ofy;
        foreach (var q in ScreenQuads.Of(run))
            if (!q.Font && Math.Abs(q.X0 - x) < 1.5f && Math.Abs(q.Y0 - y) < 1.5f && Math.Abs(q.X1 - q.X0 - pw) < 1.5f)
                return (int)(q.Colour & 0xFF);
        return -1;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(60)]
    public void The_camera_button_follows_the_HUD_fade_and_its_opacity_option(int opacity)
    {
        var run = InTown(opacity);
        Assert.InRange(CameraAlpha(run), opacity * 255 / 100 - 3, opacity * 255 / 100 + 3);
        run.Press(InputKey.Right, run.Frame, 30); // walking: the HUD fades to 40 %
        run.Run(20);
        Assert.Equal(0, run.App.cock_half_wait);
        Assert.InRange(CameraAlpha(run), 40 * opacity * 255 / 10000 - 3, 40 * opacity * 255 / 10000 + 3);
        run.Run(80); // standing still again: after 40 steps it comes back
        Assert.InRange(CameraAlpha(run), opacity * 255 / 100 - 3, opacity * 255 / 100 + 3);
    }
}

/// <summary>While a picture is being taken the camera button gives way to the capture label in the lower right corner.</summary>
public class CaptureLabelTests
{
    [Fact]
    public void The_capture_label_stands_in_the_lower_right_corner_while_the_picture_is_taken()
    {
        const int ptn = 1125; // the English label
        var run = Game.Tests.Field.FieldRun.NewGame();
        run.Run(30);
        var m = run.Game.screenshot_manager();
        run.Press(InputKey.F12, run.Frame);
        Assert.True(run.RunUntil(r => m.nowCaptureFlag && m.pictureTaken, 60));
        run.Step();
        int pw = run.Game.get_ptn_width(run.App, ptn), ph = run.Game.get_ptn_height(run.App, ptn);
        Assert.True(pw > 0 && ph > 0);
        float x = 960 + run.Game.screen_ofx - run.Game.iPhoneXCenterOfsXGet() - pw, y = 640 + run.Game.screen_ofy - ph;
        Assert.Contains(ScreenQuads.Of(run), q => !q.Font && Math.Abs(q.X0 - x) < 1.5f && Math.Abs(q.Y0 - y) < 1.5f
            && Math.Abs(q.X1 - q.X0 - pw) < 1.5f && Math.Abs(q.Y1 - q.Y0 - ph) < 1.5f);
    }
}
