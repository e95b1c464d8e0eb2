using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;

namespace Game.Tests.Messages;

/// <summary>
/// A coded text's own line breaks move down by at least the font's size: the point menu's first-visit notice
/// writes three paragraphs of two lines each, and with the system text's fixed 15-pixel line height the second
/// line of each was drawn over the first.
/// </summary>
public class CodedTextPitchTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_point_menu_notice_lines_stand_clear_of_each_other(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "points" } });
        run.Run(60);
        var lines = MenuDrawn.Of(run).Lines
            .Where(l => l.Y0 >= 90 && l.Y0 < 420 && Math.Abs((l.X0 + l.X1) / 2 - 480) < 60)
            .OrderBy(l => l.Y0).ToList();
        Assert.Equal(6, lines.Count);
        for (int k = 0; k + 1 < lines.Count; k++)
            Assert.True(lines[k + 1].Y0 >= lines[k].Y1 - 0.5f,
                $"\"{lines[k + 1].S}\" starts at {lines[k + 1].Y0}, over \"{lines[k].S}\" ending at {lines[k].Y1}");
    }
}
