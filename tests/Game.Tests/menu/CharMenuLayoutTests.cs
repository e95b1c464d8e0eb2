using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Menu;

/// <summary>Where the character menu and the world map put their pictures and words.</summary>
public class CharMenuLayoutTests
{
    private static HeadlessRunner Scene(string name)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = name } });
        run.Run(60);
        return run;
    }

    /// <summary>Each tab's icon (a 96 x 92 picture of the system sheet) stands inside its button and ends above its
    /// label, never over it.</summary>
    [Fact]
    public void The_character_menu_s_tab_icons_stand_inside_their_buttons_above_their_labels()
    {
        var run = Scene("charmenu");
        var quads = ScreenQuads.Of(run);
        var icons = quads.Where(q => !q.Font && Math.Abs(q.SheetW - 96) < 1 && Math.Abs(q.SheetH - 92) < 1).OrderBy(q => q.X0).ToList();
        var labels = quads.Where(q => !q.Font && Math.Abs(q.SheetH - 30) < 1 && q.Y0 > 340 && q.Y0 < 400).OrderBy(q => q.X0).ToList();
        Assert.Equal(4, icons.Count);
        Assert.Equal(4, labels.Count);
        for (int i = 0; i < 4; i++)
        {
            float bx = 78 + 216 * i;
            var (ic, lb) = (icons[i], labels[i]);
            Assert.True(ic.X0 >= bx - 1 && ic.X1 <= bx + 157 && ic.Y0 >= 243 && ic.Y1 <= 395, $"tab {i}: icon at {ic.X0},{ic.Y0}-{ic.X1},{ic.Y1} leaves its button");
            Assert.True(ic.Y1 <= lb.Y0 + 1, $"tab {i}: icon down to {ic.Y1} over its label from {lb.Y0}");
        }
    }

    /// <summary>The world map opened from the bestiary writes its legend across the title band (y 29 to 59): the
    /// four marker pictures and their words.</summary>
    [Fact]
    public void The_bestiary_s_world_map_writes_its_legend_across_the_title_band()
    {
        var run = Scene("bestiary-map");
        var band = ScreenQuads.Of(run).Where(q => q.Y0 >= 20 && q.Y1 <= 66 && q.X0 >= 90 && q.X1 <= 880).ToList();
        Assert.True(band.Count(q => q.Font) >= 30, $"{band.Count(q => q.Font)} letters on the band");
        Assert.True(band.Count(q => !q.Font) >= 3, $"{band.Count(q => !q.Font)} marker pictures on the band");
    }
}
