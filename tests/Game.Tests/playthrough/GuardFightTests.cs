using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>The town guard's test fight as a player meets it: talk, choose Fight, and the talk goes on after.</summary>
public class GuardFightTests
{
    [Fact]
    public void Choosing_fight_with_the_guard_runs_one_battle_and_the_talk_goes_on()
    {
        var run = FieldRun.Town();
        run.Run(10);
        var app = run.App;
        FieldRun.Put(run, 25, 12, 2);                   // east of the guard, facing him
        run.Run(2);
        Assert.Equal(5, app.talk_target);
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
        Assert.Equal("Not bad at all!", run.Game.scr_msg_seen[^1]);
        Assert.Equal(0, app.scr_hensu[437]);            // the request was released by the message
        Assert.Equal(0, app.scr_flg[36]);               // the event is over: the player walks again
    }
}
