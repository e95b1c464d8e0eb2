using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Host;

/// <summary>
/// The last game picture held on screen: a window that lost the focus keeps it, dimmed under the pause mark, and
/// goes on where it stopped; the end dialog stands over it instead of over black.
/// </summary>
public class HeldPictureTests
{
    private static HeadlessRunner InTown(int w = 1280, int h = 720)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.App.gamPha = 11; // the title's continue into the map load
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        run.Run(60);
        return run;
    }

    private static HeadlessGraphics G(HeadlessRunner run) => (HeadlessGraphics)run.Platform.Graphics;

    /// <summary>A digest of the vertices and colours of every layer up to <paramref name="top"/>.</summary>
    private static long Digest(HeadlessRunner run, int top)
    {
        long d = 17;
        for (int l = 1; l <= top; l++)
        {
            var m = G(run).Layers[l];
            if (m == null) { d = d * 31 + l; continue; }
            for (int i = 0; i < m.VertexCount * 3; i++) d = d * 31 + BitConverter.SingleToInt32Bits(m.Pos[i]);
            for (int i = 0; i < m.VertexCount * 4; i++) d = d * 31 + BitConverter.SingleToInt32Bits(m.Col[i]);
        }
        return d;
    }

    [Fact]
    public void A_window_without_the_focus_keeps_its_picture_dimmed_and_goes_on_where_it_stopped()
    {
        var run = InTown();
        int layers = run.Game.end_cam_layer;
        long shown = Digest(run, layers), steps = run.Game.exec_count;
        ulong state = run.StateHash();
        run.At(run.Frame, ScriptEventKind.FocusLost);
        run.Run(40);
        // the game stands still, its layers are those of the last frame, and one layer more holds the veil and mark
        Assert.Equal(steps, run.Game.exec_count);
        Assert.Equal(state, run.StateHash());
        Assert.Equal(layers, run.Game.held_layers);
        Assert.Equal(shown, Digest(run, layers));
        var top = G(run).Layers[layers + 1];
        Assert.NotNull(top);
        var cover = ScreenCoverage.Of(run);
        Assert.Equal(0, cover.Undrawn);
        // the veil: a translucent black quad over the whole fitted screen, the first request of the top layer
        var (x0, y0) = top!.ToWindow(top.Pos[0], top.Pos[1], 1280, 720);
        var (x1, y1) = top.ToWindow(top.Pos[6], top.Pos[7], 1280, 720);
        Assert.True(x0 <= 0.5f && y0 <= 0.5f && x1 >= 1279.5f && y1 >= 719.5f, $"veil ({x0}, {y0})-({x1}, {y1})"); // every pixel centre
        Assert.InRange(top.Col[3], 0.4f, 0.6f);
        Assert.True(top.VertexCount > 100, "the pause mark is drawn over the veil");
        // focused again: the game steps on from the same state and the picture is live again
        run.At(run.Frame, ScriptEventKind.FocusBack);
        run.Run(10);
        Assert.True(run.Game.exec_count > steps);
        Assert.Equal(0, run.Game.held_layers);
    }

    [Fact]
    public void Without_a_picture_to_keep_a_lost_focus_shows_black()
    {
        // a suspend releases the images: the frames after it are black, and a focus loss then keeps no picture
        var run = InTown(960, 640);
        run.At(run.Frame, ScriptEventKind.Suspend);
        run.At(run.Frame + 1, ScriptEventKind.FocusLost);
        run.Run(20);
        Assert.Equal(0, run.Game.held_layers);
        Assert.False(run.Game.live_picture);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1200)]
    public void The_end_dialog_stands_over_the_field_and_its_buttons_answer_it(int w, int h)
    {
        var run = InTown(w, h);
        run.Press(InputKey.Escape, run.Frame);
        run.Run(6);
        Assert.Equal(3, run.App.game_end_flg);
        Assert.True(run.Game.held_layers >= 1);
        // the field's map parts are still on screen under the dialog, and nothing of the fitted screen is bare
        Assert.Contains(ScreenQuads.Of(run), q => q.Slot == run.Game.map_write_texture);
        Assert.Equal(0, ScreenCoverage.Of(run).Undrawn);
        // a tap on the left button cancels, and the field runs on
        run.Tap(gameSystem.END_NO_X + 100, 348, run.Frame);
        run.Run(4);
        Assert.Equal(0, run.App.game_end_flg);
        Assert.Equal(0, run.Game.held_layers);
        Assert.Equal(13, run.App.gamPha);
        // again, and the right one returns to the title
        run.Press(InputKey.Escape, run.Frame);
        run.Run(6);
        run.Tap(gameSystem.END_YES_X + 100, 348, run.Frame);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 600));
    }
}
