using Game.Platform.Headless;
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
        var run = FieldRun.Town();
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
        var run = FieldRun.Enter(title, 8);
        run.Run(10);
        FieldRun.Put(run, 26, 8, 1);                    // below the chest, facing it
        run.Run(2);
        TalkThroughOneBattle(run, "You drove it away.");
        Assert.Equal(12, run.App.scr_hensu[478]);       // the chest's group was the battle's
    }

    /// <summary>Confirm starts the talk; every page and the first choice are taken with confirm until it is over.</summary>
    private static void TalkThroughOneBattle(HeadlessRunner run, string lastPage)
    {
        var app = run.App;
        run.Game.scr_msg_seen.Clear();
        FieldRun.PressConfirm(run);
        int battles = 0, lastPha = app.gamPha;
        bool sawBattle = false;
        for (int i = 0; i < 1500; i++)
        {
            // Fight is the first choice, under the cursor: every page and the choice are taken with confirm
            if (i % 12 == 0) FieldRun.PressConfirm(run); else run.Step();
            bool inBattle = app.gamPha is >= 32 and <= 37 or 47 or 49 or 52 or 71 or 75 or 76 or 77;
            if (inBattle && lastPha == 13) battles++;   // the field handed over to the battle chain
            sawBattle |= inBattle;
            lastPha = app.gamPha;
            if (sawBattle && app.gamPha == 13 && app.scr_flg[36] == 0 && app.scr_msg_idx == -1) break;
        }
        Assert.True(sawBattle);
        Assert.Equal(1, battles);
        Assert.Equal(13, app.gamPha);
        Assert.Equal(lastPage, run.Game.scr_msg_seen[^1]);
        Assert.Equal(0, app.scr_hensu[437]);            // the request was released by the message
        Assert.Equal(0, app.scr_flg[36]);               // the event is over: the player walks again
    }
}
