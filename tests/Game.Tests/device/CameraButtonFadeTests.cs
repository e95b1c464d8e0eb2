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
