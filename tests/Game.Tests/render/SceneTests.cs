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
            int total = 0;
            for (int l = 1; l <= 7; l++) total += g.Layers[l]!.VertexCount / 4;
            Assert.True(total >= RenderBenchScene.Requests);
            Assert.True(g.Layers[7]!.RunCount <= 4); // requests of one texture issued together share a run
        }
        else Assert.Equal(0x80 | 13, run.App.efe_draw_flg); // the fade-in has ended
    }
}
