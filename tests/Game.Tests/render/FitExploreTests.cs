/*
 * Runs every scene and window size pair headlessly and prints what ScreenCoverage reports as
 * undrawn or short. The only assertion is that the scene can be selected, so coverage gaps show up
 * in the output without failing the test.
 */
using Game.Platform.Headless;
using Xunit.Abstractions;

namespace Game.Tests.Render;

public class FitExploreTests(ITestOutputHelper o)
{
    [Fact]
    public void Explore()
    {
        // FIT_SCENES and FIT_SIZES replace these lists; a size such as "800x1200" splits at the x
        // into width 800 and height 1200, and a non-numeric part throws.
        string[] scenes = (Environment.GetEnvironmentVariable("FIT_SCENES") ?? "field,menu,hud,battle,messages,items,system,options,save,shop,help,status,quests,field15,field9,field13,field0,field10,field17").Split(',');
        (int, int)[] sizes = (Environment.GetEnvironmentVariable("FIT_SIZES") ?? "1280x720,800x1200,2560x1080,1280x800").Split(",").Select(t => (int.Parse(t.Split("x")[0]), int.Parse(t.Split("x")[1]))).ToArray();
        foreach (var s in scenes)
            foreach (var (w, h) in sizes)
            {
                // Each pair gets its own run, so no scene or size carries over; the scene name "-"
                // skips selection and measures whatever the game starts with.
                var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
                if (s != "-") Assert.True(run.Game.test_scene_select(s));
                run.Script($"2 resize {w} {h}");
                run.Run(int.Parse(Environment.GetEnvironmentVariable("FIT_FRAMES") ?? "240"));
                var c = ScreenCoverage.Of(run);
                o.WriteLine($"{s} {w}x{h}: undrawn {c.Undrawn} {c.UndrawnBox()} short {c.ShortFills.Count} {string.Join("; ", c.ShortFills.Take(4))} layers {string.Join("; ", c.ShortLayers)}");
            }
    }
}
