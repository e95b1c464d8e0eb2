using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>"--scene arena" driven by keys as a player would: every answer of the arena master's talk and entry
/// screen shows something (a line of his, another page, the notice, the battle).</summary>
public class ArenaSceneTests
{
    private static HeadlessRunner Scene(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "arena" } });
        Assert.True(run.RunUntil(r => r.App.gamPha == 13 && r.App.scr_flg[36] != 0, 100));
        return run;
    }

    private static void Key(HeadlessRunner run, InputKey key, int wait = 12)
    {
        run.Press(key, run.Frame, 1);
        run.Run(wait);
    }

    private static bool ScreenOpen(HeadlessRunner run) => run.App.scr_hensu[437] == 3 && run.App.scr_hensu[438] == 5;

    private static string Shown(HeadlessRunner run) => string.Join("\n", run.App.scr_msg.Where(l => l.Length > 0));

    /// <summary>Waits for a page of the talk to be written out whole, then checks it is the one expected.</summary>
    private static void Page(HeadlessRunner run, string first)
    {
        Assert.True(run.RunUntil(r => !ScreenOpen(r) && r.Game.scr_msg_seen.Count > 0 && r.Game.scr_msg_seen[^1].StartsWith(first, StringComparison.Ordinal), 300),
            $"waited for \"{first}\", the window shows \"{Shown(run)}\"");
        run.Run(10);                                        // read a moment before the next key
    }

    [Fact]
    public void The_rank_page_writes_the_prize_with_its_counter_word()
    {
        var run = Scene(0);
        var app = run.App;
        Page(run, "闘技場へようこそクマ！");
        Key(run, InputKey.Enter);
        Page(run, "暗い杯や試合は");
        Key(run, InputKey.Enter, 20);
        Assert.True(ScreenOpen(run));
        Key(run, InputKey.Enter);                           // the Bronze Cup's rank page, Easy
        Assert.Equal((1, 0, 0), (app.selGrp, app.selEqu, app.selMnu));
        var d = MenuDrawn.Of(run);
        Assert.Equal(run.Game.arena_prize(app, 0, 0) + "枚", d.LineAt(382, 312)?.S);
    }

    public static IEnumerable<object[]> Languages() => new[]
    {
        new object[] { 1, "Welcome to the arena-kuma!", "A dimmed cup", "Come back any time-kuma.", "Round one, begin-kuma!" },
        new object[] { 0, "闘技場へようこそクマ！", "暗い杯や試合は", "またいつでも来るクマ。", "第一試合、はじめクマ！" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_answer_shows_its_result_and_a_paid_yes_starts_the_bout(int language, string greeting, string dimmed, string farewell, string begin)
    {
        var run = Scene(language);
        var app = run.App;
        int gold() => run.Game.sint_get(app, app.scr_hensu, 469);

        Page(run, greeting);
        Key(run, InputKey.Enter);
        Page(run, dimmed);                                  // the talk tells why some cups stand dimmed
        Key(run, InputKey.Enter, 20);
        Assert.True(ScreenOpen(run));
        Assert.Equal(0, app.selGrp);                        // the cup page

        Key(run, InputKey.Down);                            // the Silver Cup, not open yet: drawn dimmed, confirm does nothing
        Assert.False(run.Game.arena_bout_open(app, 1, 0));
        Key(run, InputKey.Enter);
        Assert.Equal((0, 1), (app.selGrp, app.selEqu));
        Key(run, InputKey.Up);
        Key(run, InputKey.Enter);                           // the Bronze Cup's rank page
        Assert.Equal((1, 0), (app.selGrp, app.selMnu));

        Key(run, InputKey.Enter);                           // the question, "No" under the cursor
        Assert.Equal((2, 0), (app.selGrp, app.selAsk));
        Key(run, InputKey.Enter);                           // "No": back to the rank page
        Assert.Equal(1, app.selGrp);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Backspace);                       // back on the question: the rank page too
        Assert.Equal(1, app.selGrp);

        Key(run, InputKey.Right);
        Key(run, InputKey.Right);                           // Hard: 2,000 gold, more than the party's 1,800
        Key(run, InputKey.Enter);
        Key(run, InputKey.Right);                           // "Yes"
        Key(run, InputKey.Enter);
        Assert.Equal((3, ArenaTestScene.SCENE_GOLD, 0), (app.selGrp, gold(), (int)app.scr_flg[142]));   // "Not enough money!"
        Key(run, InputKey.Enter);                           // the notice closes on the rank page
        Assert.Equal((1, 2), (app.selGrp, app.selMnu));

        Key(run, InputKey.Backspace);                       // to the cups, and away: the arena master's farewell
        Assert.Equal(0, app.selGrp);
        Key(run, InputKey.Backspace);
        Page(run, farewell);
        Assert.Equal(99, app.scr_hensu[269]);
        Key(run, InputKey.Enter);                           // the talk ends; the scene's next one begins
        Page(run, greeting);

        Key(run, InputKey.Enter);
        Page(run, dimmed);
        Key(run, InputKey.Enter, 20);
        Key(run, InputKey.Enter);                           // the Bronze Cup
        Key(run, InputKey.Enter);                           // Easy, 1,000 gold
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);                           // "Yes": paid, the master's call, then the first battle
        Page(run, begin);
        Assert.Equal((ArenaTestScene.SCENE_GOLD - 1000, 0, 0, 2), (gold(), (int)app.scr_hensu[269], (int)app.scr_hensu[270], (int)app.scr_flg[142]));
        Assert.Equal(13, app.gamPha);
        Key(run, InputKey.Enter);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));
        Assert.Equal(155, app.scr_hensu[478]);              // the Bronze Cup's first group
    }
}
