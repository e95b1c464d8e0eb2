using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Host;

/// <summary>The now-loading indicator: the label and the figure of the chosen variant, and nothing under them but
/// what the loading screen drew itself.</summary>
public class LoadingIndicatorTests
{
    /// <summary>One frame of a loading screen: black, then the indicator for frame counter time.</summary>
    private static List<ScreenQuads.Quad> LoadingFrame(HeadlessRunner run, int variant, int time)
    {
        var gs = run.Game;
        var app = run.App;
        app.now_loading_type = (byte)variant;
        gs.req_init();
        gs.g2d_req_init(1f);
        gs.fill_screen(app, 0);
        gs.draw_now_loading(app, time, 100);
        gs.req_flush(1);
        gs.req_end();
        return ScreenQuads.Of(run);
    }

    [Theory]
    [InlineData(1, 2, 595, 566, 0)] // it shakes sideways every 2 frames
    [InlineData(1, 0, 600, 566, 0)]
    [InlineData(2, 1, 600, 561, 0)] // it hops every frame
    [InlineData(2, 0, 600, 566, 0)]
    [InlineData(3, 0, 600, 556, 0)] // it spins in steps of 30 degrees
    [InlineData(3, 1, 600, 556, 30)]
    [InlineData(3, 14, 600, 556, 60)]
    public void The_label_and_the_figure_stand_alone_at_their_own_size(int variant, int time, int x, int y, int degrees)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        var quads = LoadingFrame(run, variant, time);
        var app = run.App;
        // two pictures on the black: no backdrop, no plate
        Assert.Equal(2, quads.Count);
        var label = quads[0];
        Assert.Equal((685f, 598f), (label.X0, label.Y0));
        Assert.Equal(app.all_ptn[690 * 4 + 2], label.X1 - label.X0, 0.01);
        // the figure at 100 %, turned about its middle
        var fig = quads[1];
        int w = app.all_ptn[583 * 4 + 2], h = app.all_ptn[583 * 4 + 3];
        Assert.Equal(w, fig.SheetW, 0.01);
        Assert.Equal(x + w / 2f, (fig.X0 + fig.X1) / 2, 0.01);
        Assert.Equal(y + h / 2f, (fig.Y0 + fig.Y1) / 2, 0.01);
        double a = degrees * Math.PI / 180;
        Assert.Equal(w * Math.Abs(Math.Cos(a)) + h * Math.Abs(Math.Sin(a)), fig.X1 - fig.X0, 0.01);
    }
}
