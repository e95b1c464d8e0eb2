using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The battle scenes take their keys as the game's step does: the game-over screen of "--scene
/// battle-lose" answers the arrow keys and confirm, and the pad's cross and its A button, as the one a lost
/// encounter in the field reaches (the key repeat that its cursors read runs in the scene's step too).</summary>
public class BattleSceneInputTests
{
    /// <summary>The keyboard's and the pad's lines for up, down and confirm.</summary>
    private static readonly Dictionary<string, (string up, string down, string ok)> s_inputs = new()
    {
        ["keys"] = ("key Up", "key Down", "key Enter"),
        ["pad"] = ("pad DpadUp", "pad DpadDown", "pad FaceDown"),
    };

    private static void Line(HeadlessRunner run, string line, int after = 8)
    {
        run.Script($"{run.Frame + 1} {line}");
        run.Run(after);
    }

    [Theory]
    [InlineData("keys", 1)]
    [InlineData("keys", 2)]
    [InlineData("pad", 1)]
    [InlineData("pad", 2)]
    public void The_lost_battles_game_over_choices_answer_the_keys_and_the_pad(string input, int choice)
    {
        var (up, down, ok) = s_inputs[input];
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "battle-lose" } });
        var app = run.App;
        Assert.True(run.RunUntil(r => r.App.gamPha == 39 && r.App.q_active == 1, 3000), $"phase {app.gamPha}");
        run.Run(10);
        Assert.Equal(1, app.selAsk);                       // Resume is grey: the cursor starts on Retry
        Line(run, down);
        Assert.Equal(2, app.selAsk);                       // Give up
        Line(run, down);
        Assert.Equal(0, app.selAsk);                       // round to Resume
        while (app.selAsk != choice) Line(run, down);
        Line(run, ok);
        Assert.Equal(choice + 1, app.q_active2);           // its page, "no" highlighted
        Assert.Equal(1, app.q_selAsk);
        Line(run, up);
        Assert.Equal(0, app.q_selAsk);
        Line(run, ok, 0);
        Assert.True(run.RunUntil(r => r.App.gamPha != 39, 120), "the game-over screen stays");
        // a retry builds the same battle again (phase 49 on); an encounter's give up goes to the title, and the
        // scene then sets the next battle up (phase 32)
        Assert.Equal(choice == 1 ? (1, true) : (0, false), (app.btl_retry_flg, app.gamPha is 49 or 33));
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300), $"phase {app.gamPha}");
        Assert.True(app.btl_chr_hp[0] > 0);
    }
}
