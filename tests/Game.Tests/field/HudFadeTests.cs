using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Field;

/// <summary>
/// The HUD panel fades to 40% while a touch walk is under way and comes back to full once the player has stood
/// still for a while.
/// </summary>
public class HudFadeTests
{
    /// <summary>The alpha byte of the closed HUD panel's frame at the right edge, null while it is not drawn.</summary>
    private static int? PanelAlpha(HeadlessRunner run)
    {
        var q = ScreenQuads.Of(run).Where(q => !q.Font && q.Slot == 18 && q.X0 >= 850 && q.X1 <= 936 && q.Y0 >= 280 && q.Y1 <= 433).ToList();
        if (q.Count == 0) return null;
        Assert.All(q, p => Assert.Equal(q[0].Colour & 0xFF, p.Colour & 0xFF));   // the frame fades as one
        return (int)(q[0].Colour & 0xFF);
    }

    /// <summary>The panel's alpha in each frame until the player has stood still for 80 frames.</summary>
    private static List<int?> UntilSettled(HeadlessRunner run)
    {
        var seen = new List<int?>();
        int still = 0, x = run.App.gchr_x[0], y = run.App.gchr_y[0];
        for (int f = 0; f < 400 && still < 80; f++)
        {
            run.Step();
            seen.Add(PanelAlpha(run));
            bool moved = (x, y) != (run.App.gchr_x[0], run.App.gchr_y[0]);
            x = run.App.gchr_x[0]; y = run.App.gchr_y[0];
            still = moved ? 0 : still + 1;
        }
        return seen;
    }

    [Fact]
    public void A_touch_walk_fades_the_panel_which_comes_back_once_the_player_stands()
    {
        var run = FieldRun.Town();
        var app = run.App;
        app.sys_save[28] = 0;   // the options' "Tap Controls (Normal)"
        Assert.True(run.RunUntil(r => PanelAlpha(r) == 0xFF, 200), "the panel never came up after the entry");
        run.Run(60);            // the entry shows the panel at once; the player takes taps once it is through
        int y0 = app.gchr_y[0];
        // four cells north of the player, on the screen
        run.Tap(app.gchr_x[0] - app.scr_x + 30, app.gchr_y[0] - app.scr_y + 30 - 240, run.Frame, 1);
        var seen = UntilSettled(run);
        Assert.Equal(y0 - 240, app.gchr_y[0]);
        Assert.True(seen.IndexOf(null) >= 0, "the panel stayed up during the walk");
        int firstBack = seen.FindIndex(seen.IndexOf(null), a => a != null);
        Assert.True(firstBack > 0, "the panel did not come back after the walk");
        Assert.Equal(0x66, seen[firstBack]);               // 40%: the walk faded it
        Assert.Equal(0xFF, seen[^1]);                      // and standing still brings it back
        // it rises only after a while of standing, then in steps of a tenth
        var rising = seen.Skip(firstBack).Where(a => a != 0x66).ToList();
        Assert.Equal(new int?[] { 0x80, 0x99, 0xB2, 0xCC, 0xE6, 0xFF }, rising.Take(6));
        Assert.True(seen.Skip(firstBack).TakeWhile(a => a == 0x66).Count() >= 30);
    }
}
