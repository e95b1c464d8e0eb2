using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The play information's values: the widths of the counters and the shown maxima.</summary>
public class PlayInfoTests
{
    [Fact]
    public void Lines_read_their_counters_in_full_and_show_their_maxima()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Game.test_scene = new PlayInfoTestScene();
        run.Run(10);
        var g = run.Game;
        var app = run.App;
        Assert.Equal(123_456, g.JouhouDataGet(app, 0));           // 32 bits past 32,767
        Assert.Equal(5_000_000_000L, g.JouhouDataGet(app, 8));    // 48 bits
        Assert.Equal(1, g.JouhouDataGet(app, 9));                 // the rewarded sub quests, not variable 61
        Assert.Equal("1/20", g.JouhouLine(9));
        Assert.Equal("0/77", g.JouhouLine(10));                    // shown with its maximum also at 0
        // the chests of the places whose group variables 180-185 are still 0 are not counted yet (4 x 5 + 32)
        Assert.Equal(0, app.scr_hensu[180]);
        Assert.Equal("2/" + (g.tbox_all_box_cnt - 52), g.JouhouLine(11));
        Assert.True(g.tbox_all_box_cnt > 52);
    }
}
