/*
 * Starts test screens on the headless runner and checks the layer meshes they leave behind. Both
 * tests advance to a fixed frame and then read run and vertex counts, so each number describes the
 * frame reached last. The first looks at steady drawing, the second at what a scripted tap adds
 * and when it is gone.
 */
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Render;

public class SceneTests
{
    [Theory]
    [InlineData("render-test", 0)]
    [InlineData("render-test", 1)]
    [InlineData("render-bench", 1)]
    public void The_test_screens_run_headless_and_fill_their_layers(string scene, int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = scene } });
        run.RunTo(90);
        var g = (HeadlessGraphics)run.Platform.Graphics;
        Assert.Equal(0, run.Game.req_dropped);
        Assert.True(g.Layers[1]!.RunCount > 0);
        Assert.Equal(18, run.Game.shared_data.all_img[18]);
        if (scene == "render-bench")
        {
            // A quad has four vertices, so vertices / 4 counts quads, summed over the seven
            // layers.
            int total = 0;
            for (int l = 1; l <= 7; l++) total += g.Layers[l]!.VertexCount / 4;
            Assert.True(total >= RenderBenchScene.Requests);
            Assert.True(g.Layers[7]!.RunCount <= 4); // requests of one texture issued together share a run
        }
        else Assert.Equal(0x80 | 13, run.App.efe_draw_flg); // the fade-in has ended
    }

    [Theory]
    [InlineData(480, 320)]
    [InlineData(2, 2)]
    [InlineData(957, 637)]
    public void A_click_on_the_drawing_bench_opens_a_burst_over_its_seven_layers(int x, int y)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Settings = new GameSettings { Scene = "render-bench" } });
        var g = (HeadlessGraphics)run.Platform.Graphics;
        run.App.sys_save[46] = 1;
        run.Script($"100 tap {x} {y}\n");
        run.RunTo(100);
        // Counts from before the burst shows; the bench's own share has to stay constant for the
        // difference at frame 103 to be the burst alone.
        int before = g.Layers[7]!.VertexCount, lower = g.Layers[6]!.VertexCount;
        run.RunTo(103);
        Assert.Contains(run.Game.tap_efe_age, a => a < gameSystem.TAP_EFE_LIFE);
        // the top layer keeps its share of the bench and holds the bursts after it (the frame's borders last)
        var top = g.Layers[7]!;
        // The growth must be a whole number of bursts, so a partly drawn one fails.
        int burst = Game.Tests.Input.TapEffectTests.BurstVertices, added = top.VertexCount - before;
        Assert.True(added > 0 && added % burst == 0, $"layer 7 grew by {added} vertices");
        Assert.Equal(lower, g.Layers[6]!.VertexCount);
        // The borders take the last run, which puts the burst in the one before it.
        Assert.Equal(1, top.RunBlend[top.RunCount - 2]);
        run.RunTo(200);
        Assert.False(run.Quit);
        Assert.DoesNotContain(run.Game.tap_efe_age, a => a < gameSystem.TAP_EFE_LIFE);
    }
}
