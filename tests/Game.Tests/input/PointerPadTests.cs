using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Render;

namespace Game.Tests.Input;

/// <summary>
/// The virtual pad on the desktop: hidden from the start and after keys or a game pad, shown once the mouse is
/// used, and drawn at its own size whatever the field's zoom.
/// </summary>
public class PointerPadTests
{
    /// <summary>The pad's picture in this frame's layers (its window rectangle), or null.</summary>
    private static ScreenQuads.Quad? Pad(HeadlessRunner run)
    {
        var tex = run.Game.shared_data.sys_tex_font;
        var pads = Enumerable.Range(2, 9).Select(t => tex[t]).Where(t => t >= 0).ToHashSet();
        foreach (var q in ScreenQuads.Of(run)) if (!q.Font && pads.Contains(q.Slot)) return q;
        return null;
    }

    private static HeadlessRunner Town()
    {
        var run = FieldRun.Town();
        run.App.sys_save[28] = 2; // the options' virtual pad on
        run.Run(10);
        return run;
    }

    [Fact]
    public void The_pad_waits_for_the_mouse_and_goes_with_a_key_or_a_pad_button()
    {
        var run = Town();
        Assert.Null(Pad(run));
        Assert.False(run.Game.virtual_pad_shown(run.App));
        run.Tap(480, 200, run.Frame);
        run.Run(20);
        Assert.NotNull(Pad(run));
        run.Press(InputKey.Left, run.Frame, 2);
        run.Run(10);
        Assert.Null(Pad(run));
        run.Tap(480, 200, run.Frame);
        run.Run(20);
        Assert.NotNull(Pad(run));
        run.Script($"{run.Frame} pad FaceRight 2");
        run.Run(10);
        Assert.Null(Pad(run));
        // keys of the window itself (full screen, the camera) leave it alone
        run.Tap(480, 200, run.Frame);
        run.Run(20);
        run.Press(InputKey.F11, run.Frame, 1);
        run.Run(5);
        Assert.NotNull(Pad(run));
    }

    [Fact]
    public void Clicks_on_the_title_s_buttons_do_not_bring_the_pad_into_the_field()
    {
        var run = FieldRun.NewGame();       // NEW GAME, the difficulty and the graphics chosen with the mouse
        run.App.sys_save[28] = 2;
        run.Run(10);
        Assert.False(run.Game.pad_pointer_mode);
        Assert.Null(Pad(run));
    }

    [Fact]
    public void A_hidden_pad_takes_no_touches()
    {
        var run = Town();
        // the pad's slot (49) is only registered while the pad is drawn: hidden, a click there is a click on the map
        Assert.Equal(-1, run.Game.sys_button_key[gameSystem.KEY_DIR_MOVE, 0]);
        run.Tap(480, 200, run.Frame);
        run.Run(20);
        Assert.NotEqual(-1, run.Game.sys_button_key[gameSystem.KEY_DIR_MOVE, 0]);
        run.Press(InputKey.Down, run.Frame, 1);
        run.Run(5);
        Assert.Equal(-1, run.Game.sys_button_key[gameSystem.KEY_DIR_MOVE, 0]);
    }

    [Fact]
    public void The_field_s_zoom_leaves_the_pad_at_its_size()
    {
        var run = Town();
        run.Tap(480, 200, run.Frame);
        run.Run(30);
        var before = Pad(run)!.Value;
        run.Script($"{run.Frame} wheel 1\n{run.Frame + 10} wheel 1");
        run.Run(40);
        Assert.NotEqual(1f, run.Game.layer_zoom[1]);
        var after = Pad(run)!.Value;
        Assert.Equal(before.X1 - before.X0, after.X1 - after.X0, 1);
        Assert.Equal((before.X0, before.Y0), (after.X0, after.Y0));
    }
}
