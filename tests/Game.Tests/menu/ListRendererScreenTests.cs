using Game;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>
/// The synthesis and skill screens draw their lists through the list renderer: a page's places past the list's
/// end show dimmed empty frames, and a sliding page is cut at the list's view.
/// </summary>
public class ListRendererScreenTests
{
    private const int X0 = 62, Y0 = 83, COL = 426, ROW = 84;

    private static HeadlessRunner Scene(string name)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = name } });
        run.Run(30);
        return run;
    }

    /// <summary>The brightest colour channel of the quads that start at a frame's corner (0 when none does).</summary>
    private static int FrameLight(MenuDrawn d, float x, float y) =>
        d.Quads.Where(q => !q.Font && Math.Abs(q.X0 - x) < 0.6f && Math.Abs(q.Y0 - y) < 0.6f)
            .Select(q => (int)Math.Max(q.Colour >> 24, Math.Max((q.Colour >> 16) & 0xFF, (q.Colour >> 8) & 0xFF))).DefaultIfEmpty(0).Max();

    [Fact]
    public void The_synthesis_base_list_fills_its_page_with_dimmed_empty_frames()
    {
        var run = Scene("synthesis");
        Assert.Equal(4, run.App.have_item_list_max);
        var d = MenuDrawn.Of(run);
        for (int k = 0; k < 8; k++)
        {
            float x = X0 + (k % 2) * COL, y = Y0 + (k / 2) * ROW;
            int light = FrameLight(d, x, y);
            if (k < 4) Assert.True(light > 0xC0, $"entry {k}: frame light {light:X}");
            else Assert.InRange(light, 1, 0x90);                     // an empty place: its frame at half brightness
        }
    }

    // a screen and the entries it lists over more than one page
    [Theory]
    [InlineData("skills")]
    [InlineData("synthesis")]
    public void A_sliding_page_is_cut_at_the_lists_view(string scene)
    {
        var run = Scene(scene);
        if (scene == "synthesis")
        {
            for (int k = 0; k < 8; k++) SynthesisTestScene.Add(run.Game, run.App, 75 + k, 0);
            run.Game.menu_custom_init(run.App, 0);
            run.Run(2);
        }
        Assert.True(run.App.have_item_list_max > 8, $"{run.App.have_item_list_max} entries");
        static (int, int) Outside(MenuDrawn d)
        {
            var rows = d.Quads.Where(q => !q.Font && q.Y0 >= Y0 - 1 && q.Y1 <= Y0 + 4 * ROW + 1).ToList();
            return (rows.Count(q => q.X0 < 3.5f), rows.Count(q => q.X1 > 956.5f));
        }
        var atRest = Outside(MenuDrawn.Of(run));
        // the page key
        run.Script(scene == "synthesis" ? $"{run.Frame + 1} key E\n" : $"{run.Frame + 1} key PageDown\n");
        Assert.True(run.RunUntil(r => r.App.menu_pos_add_x <= -200 && r.App.menu_pos_add_x >= -700, 40));
        Assert.Equal(atRest, Outside(MenuDrawn.Of(run)));
    }
}
