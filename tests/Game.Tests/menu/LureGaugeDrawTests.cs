using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The lure screen's level buttons as drawn: the gauge picture, one button per level at its corner, the
/// chosen level's picture and the others', dimmed below the level's gauge mark.</summary>
public class LureGaugeDrawTests
{
    // gauge -> the levels shown (mode 0: 0-4 from x 90; mode 1: 1-3 shifted 150 right)
    [Theory]
    [InlineData(100, 0, 5, 90)]
    [InlineData(50, 1, 4, 240)]
    [InlineData(0, 1, 4, 240)]
    public void Each_level_button_stands_at_its_corner_with_the_chosen_level_s_picture(int gauge, int first, int last, int xs)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "lure" } });
        run.Run(40);
        var app = run.App;
        int k = run.Game.mayose_slot(app);
        app.scr_hensu[gameSystem.LURE_GAUGE_VAR + k] = (short)gauge;
        app.scr_hensu[gameSystem.LURE_LEVEL_VAR + k] = 2;
        run.Run(3);
        var d = MenuDrawn.Of(run);
        const int y = 112;
        var bar = Assert.Single(d.Of(711));
        Assert.Equal(xs + 82, bar.X, 0.6f);
        Assert.Equal(y + 88, bar.Y, 0.6f);
        // no fill picture over the gauge: the gauge shows through the dimmed buttons
        Assert.DoesNotContain(d.Of(715), t => t.Order > bar.Order && t.Y >= bar.Y - 2 && t.Y <= bar.Y + bar.H + 2 && t.X >= bar.X - 2 && t.X <= bar.X + bar.W);
        Assert.Equal(last - first, d.Of(670).Count() + d.Of(671).Count());
        for (int j = first; j < last; j++)
        {
            int left = xs + 44 + 150 * (j - first);
            var p = d.At(j == 2 ? 670 : 671, left + 20, y + 60);
            Assert.True(p != null, $"level {j}: no {(j == 2 ? 670 : 671)} at ({left + 20}, {y + 60}); drawn: {string.Join(" ", d.Ptns.Where(t => t.P is 670 or 671).Select(t => $"{t.P}@{t.X},{t.Y}"))}");
            // a level whose gauge mark is above the gauge is drawn at half strength
            bool dim = gauge < gameSystem.mayose_gauge_kijyun[j];
            uint c = p!.Value.Colour;
            Assert.True(dim ? (c >> 8 & 0xFF) < 0xC0 : c >> 8 == 0xFFFFFF, $"level {j}: colour {c:X8}, dimmed {dim}");
        }
    }
}
