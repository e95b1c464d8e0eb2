using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>
/// The last member standing, poisoned, at the edge of his HP: each turn start's poison takes all but his last
/// point (never the last one), the fight goes on from his command panel, and the next blow that fells him leads
/// to the defeat and the game-over screen as any fall does.
/// </summary>
public class LastStandPoisonTests
{
    [Fact]
    public void A_poisoned_last_member_keeps_his_last_hp_at_turn_starts_and_a_blow_then_ends_on_the_game_over_screen()
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run), "no battle in the grass");
        Assert.True(BattleInput.WaitForCommand(run));
        var app = run.App;
        var g = run.Game;
        // the fixture: the hero alone stands, with 3 HP of 1,000 and a poison that does not wear off
        for (int i = 1; i < app.btl_ply_max; i++) Assert.True(app.btl_chr_hp[i] < 1, $"member {i} stands too");
        app.btl_chr_hp_max[0] = 1000;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 3;
        app.btl_chr_stat[0] |= 0x200;
        g.stat_counter_set(app, 0, 1, 99, 99);
        // the enemies stand turned to stone for now (they lose every turn), so his turns come one after another
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++)
            if (app.btl_chr_hp[e] > 0) { app.btl_chr_stat[e] |= 0x2000; g.stat_counter_set(app, e, 32, 99, 99); }

        var seen = new List<int>();
        for (int turn = 0; turn < 3; turn++)
        {
            // he guards; at his next turn start the poison ticks before his panel opens again
            Guard(run);
            Assert.True(run.RunUntil(r => !BattleInput.PartyChooses(r), 600), "the guard was not taken");
            Assert.True(run.RunUntil(r => BattleInput.PartyChooses(r) || r.App.btl_pha == 28 || r.App.gamPha != 34, 6000), $"battle phase {app.btl_pha}");
            Assert.True(BattleInput.PartyChooses(run), $"the poison felled the last member (phase {app.gamPha}, battle phase {app.btl_pha})");
            seen.Add(app.btl_chr_hp[0]);
        }
        Assert.All(seen, hp => Assert.Equal(1, hp));          // 3 -> 1, then 1 stays 1: never the last point
        Assert.NotEqual(0, app.btl_chr_stat[0] & 0x200);

        // now the enemies wake, outlast his attacks, and a blow fells him: the defeat, its message, the game-over screen
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++)
            if (app.btl_chr_hp[e] > 0)
            {
                app.btl_chr_stat[e] &= ~0x2000;
                app.btl_chr_hp[e] = app.btl_chr_hp_write[e] = app.btl_chr_hp_max[e] = 1_000_000;
            }
        Assert.True(BattleInput.FightUntil(run, InputKey.Enter, r => r.App.btl_pha == 28, 12000), $"battle phase {app.btl_pha}");
        Assert.Equal("The party was defeated...", app.btl_msg_log_tbl);
        run.Run(25);
        run.Press(InputKey.Enter, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.gamPha == 39 && r.App.q_active == 1, 300), $"phase {app.gamPha}");
    }

    /// <summary>On the hero's panel: the arrows walk the cursor to Guard (slot 4), Enter takes it.</summary>
    private static void Guard(HeadlessRunner run)
    {
        var app = run.App;
        Assert.True(BattleInput.WaitForCommand(run, 6000), "no command panel");
        for (int i = 0; i < 10 && app.selBtlBk != 4; i++) { run.Press(i < 5 ? InputKey.Down : InputKey.Right, run.Frame, 1); run.Run(4); }
        Assert.Equal(4, app.selBtlBk);
        run.Press(InputKey.Enter, run.Frame, 1);
        run.Run(4);
    }
}
