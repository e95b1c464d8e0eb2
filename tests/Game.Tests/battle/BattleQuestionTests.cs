using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;

namespace Game.Tests.Battle;

/// <summary>The battle's questions reached through the player's input: each is drawn in its selection window
/// over the stage, its question lines and its answers inside the window's frame and drawn after it.</summary>
public class BattleQuestionTests
{
    private readonly record struct Rect(float X0, float Y0, float X1, float Y1, int Order);

    /// <summary>The framed windows of the frame shown last: a top-left corner piece with the first bottom-right
    /// corner drawn after it below and right of it (the corners are 20 pixels square).</summary>
    private static List<Rect> Windows(MenuDrawn d)
    {
        var list = new List<Rect>();
        foreach (var tl in d.Of(447))
        {
            // a window's corners are drawn one after the other: its bottom-right is the next one drawn after it
            var br = d.Of(455).Where(p => p.X > tl.X && p.Y > tl.Y && p.Order > tl.Order).OrderBy(p => p.Order).Cast<MenuDrawn.Ptn?>().FirstOrDefault();
            if (br is { } b) list.Add(new Rect(tl.X, tl.Y, b.X + b.W, b.Y + b.H, tl.Order));
        }
        return list;
    }

    /// <summary>Asserts one window holds every text of texts (each read back as a line of its own), drawn before them.</summary>
    private static void InOneWindow(HeadlessRunner run, params string[] texts)
    {
        var d = MenuDrawn.Of(run);
        var lines = texts.Select(t => d.Lines.FirstOrDefault(l => l.S == t)).ToList();
        for (int i = 0; i < texts.Length; i++)
            Assert.True(lines[i].S == texts[i], $"\"{texts[i]}\" is not drawn; lines: {string.Join(" | ", d.Lines.Select(l => l.S))}");
        bool Holds(Rect w, MenuDrawn.Line l) => l.X0 >= w.X0 && l.X1 <= w.X1 && l.Y0 >= w.Y0 && l.Y1 <= w.Y1 && w.Order < l.Order;
        var windows = Windows(d);
        Assert.True(windows.Any(w => lines.All(l => Holds(w, l))),
            $"no window holds {string.Join(", ", texts)}; windows {string.Join(" ", windows)}; lines {string.Join(" ", lines)}");
    }

    /// <summary>The battle scene (map 9's grass group) in the given language, the hero's panel waiting.</summary>
    private static HeadlessRunner HeroCommands(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.Game.test_scene_select("battle"));
        BattleInput.Sturdy(run);
        Assert.True(BattleInput.WaitForCommand(run));
        return run;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_flee_question_stands_in_its_window_with_stay_and_flee_inside(int language)
    {
        var run = HeroCommands(language);
        var g = run.Game;
        run.Tap(40, 286, run.Frame, 2);                                 // the Flee button
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ESCAPE_ASK, 20));
        run.Run(12);                                                    // faded in
        InOneWindow(run, g.TEXT.no1122, g.TEXT.no1398, g.TEXT.no1399);
        run.Tap(375, 355, run.Frame, 2);                                // "Stay", inside the window
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_COMMAND, 20));
    }

    [Fact]
    public void The_hyper_art_question_stands_in_its_window_with_return_and_unleash_inside()
    {
        var run = HeroCommands(1);
        var g = run.Game;
        run.Tap(843, 240, run.Frame, 2);                                // the Hyper Art button
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_SPECIAL, 20));
        BattleInput.CloseCharts(run);                                   // its tutorial page, the first time
        run.Run(12);
        InOneWindow(run, g.TEXT.no3925, g.TEXT.no3926);
    }

    [Fact]
    public void The_game_over_choices_and_their_confirmation_stand_in_their_window()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-lose"));
        var app = run.App;
        var g = run.Game;
        Assert.True(run.RunUntil(r => r.App.gamPha == 39 && r.App.q_active == 1, 3000));
        run.Run(30);
        InOneWindow(run, g.retry_str[0], g.retry_str[1], g.TEXT.no3994);
        run.Tap(480, 351, run.Frame, 2);                                // Retry, under the cursor: its page
        Assert.True(run.RunUntil(r => r.App.q_active2 == 2, 20));
        run.Run(4);
        InOneWindow(run, g.TEXT.no1178, g.TEXT.no1179, g.TEXT.no1183, g.ask_str2[0], g.ask_str2[1]);
    }
}
