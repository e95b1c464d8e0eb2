using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Battle;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>
/// The battles a script asks for, as a player meets them: the town guard's test fight (talk, choose Fight) and a
/// monster jumping out of a chest. Each runs one battle and the talk goes on after it.
/// </summary>
public class GuardFightTests
{
    [Fact]
    public void Choosing_fight_with_the_guard_runs_one_battle_and_the_talk_goes_on()
    {
        var run = FieldRun.NewGame();
        run.Run(10);
        FieldRun.Put(run, 25, 12, 2);                   // east of the guard, facing him
        run.Run(2);
        Assert.Equal(5, run.App.talk_target);
        TalkThroughOneBattle(run, "Not bad at all!");
    }

    [Fact]
    public void A_monster_in_a_chest_is_fought_once_and_the_message_goes_on()
    {
        var title = FieldRun.AtTitle();
        // the town's first chest (26, 7) holds monster group 12 instead of its item
        var table = title.Game.tbox_data.ToArray();
        int row = 46 * 19;
        Assert.Equal((8, 26, 7), (table[row], table[row + 1], table[row + 2]));
        table[row + 3] = 4001; table[row + 4] = 12; table[row + 5] = 0;
        title.Game.tbox_data = table;
        var run = FieldRun.Hero(FieldRun.Enter(title, 8));
        run.Run(10);
        FieldRun.Put(run, 26, 8, 1);                    // below the chest, facing it
        run.Run(2);
        TalkThroughOneBattle(run, "You drove it away.", sturdy: true);   // a level-5 hero alone would fall to its first blow
        Assert.Equal(99, run.App.scr_hensu[478]);       // the chest monster's message names its own group
    }

    /// <summary>
    /// Confirm starts the talk and takes its pages and the first choice (Fight) until the battle is set up; in the
    /// battle (which may not be escaped) attacks win it; then confirm reads the talk to its end.
    /// </summary>
    private static void TalkThroughOneBattle(HeadlessRunner run, string lastPage, bool sturdy = false)
    {
        var app = run.App;
        run.Game.scr_msg_seen.Clear();
        for (int i = 0; i < 60 && app.gamPha == 13; i++) FieldRun.PressConfirm(run);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));
        if (sturdy) BattleInput.Sturdy(run);
        Assert.True(BattleInput.WaitForCommand(run));
        if (!sturdy) BattleInput.Sturdy(run);
        Assert.True(BattleInput.WinByAttacks(run));      // a battle of the talk may not be escaped: it is won
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 600));
        // the pages after the battle are read with the confirm key
        for (int i = 0; i < 30 && app.scr_flg[36] != 0; i++) { run.Press(InputKey.Enter, run.Frame, 1); run.Run(12); }
        run.Run(30);
        Assert.Equal(13, app.gamPha);                   // one battle: the talk does not start another
        Assert.Equal(lastPage, run.Game.scr_msg_seen[^1]);
        Assert.Equal(0, app.scr_hensu[437]);            // the request was released by the message
        Assert.Equal(0, app.scr_flg[36]);               // the event is over: the player walks again
        int y0 = app.gchr_y[0];
        run.Press(InputKey.Down, run.Frame, 40);
        run.Run(60);
        Assert.NotEqual(y0, app.gchr_y[0]);             // the fade back from the battle has not held the field
    }
}
