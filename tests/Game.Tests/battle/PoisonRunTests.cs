using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>Ailments in a running battle, driven through the real input path.</summary>
public class PoisonRunTests
{
    private const int PoisonFangUser = 24;   // the grass monster whose first skill is Poison Fang

    /// <summary>Walks the grass (fleeing other battles by the back key) until the poisoning monster is among the enemies.</summary>
    private static bool BattleWithPoisoner(HeadlessRunner run)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            if (!BattleRunTests.WalkUntilBattle(run)) return false;
            var app = run.App;
            for (int e = 0; e < app.btl_emy_max; e++) if (app.btl_emy_no[e] == PoisonFangUser) return true;
            Assert.True(BattleInput.WaitForCommand(run));
            Assert.True(BattleInput.Flee(run));
            if (!run.RunUntil(r => r.App.gamPha == 13, 600)) return false;
            run.Run(30);
        }
        return false;
    }

    /// <summary>On the hero's panel: the arrows walk the cursor to Guard (slot 4), Enter takes it.</summary>
    private static void Guard(HeadlessRunner run)
    {
        var app = run.App;
        for (int i = 0; i < 10 && app.selBtlBk != 4; i++) { run.Press(i < 5 ? InputKey.Down : InputKey.Right, run.Frame, 1); run.Run(4); }
        Assert.Equal(4, app.selBtlBk);
        run.Press(InputKey.Enter, run.Frame, 1);
        run.Run(4);
    }

    [Fact]
    public void In_the_grass_a_poisoned_hero_loses_hp_at_each_turn_start_until_the_poison_wears_off()
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleWithPoisoner(run), "no battle with the poisoning monster");
        BattleInput.Sturdy(run);
        BattleInput.SturdyEnemies(run);   // a raging hero's blows must not end the fight before the poison
        var app = run.App;
        // the hero guards until the poison takes hold
        int guards = 0;
        while ((app.btl_chr_stat[0] & 0x200) == 0)
        {
            Assert.True(BattleInput.WaitForCommand(run, 6000), $"no hero's turn after {guards} guards");
            if ((app.btl_chr_stat[0] & 0x200) != 0) break;
            Guard(run);
            Assert.True(++guards < 40, "never poisoned");
        }
        // each turn start of the hero takes its poison, then the panel opens; the fifth tick ends it
        var ticks = new List<int>();
        for (int t = 0; t < 8 && (app.btl_chr_stat[0] & 0x200) != 0; t++)
        {
            if (BattleInput.PartyChooses(run)) Guard(run);
            Assert.True(run.RunUntil(r => r.App.btl_pha == 26 && r.App.btl_act_que_tbl[0] == 0 || (r.App.btl_chr_stat[0] & 0x200) == 0, 6000));
            if ((app.btl_chr_stat[0] & 0x200) == 0) break;
            int before = app.btl_chr_hp[0];
            // the turn start commits its own changes before it hands the turn on (a raging hero attacks by itself)
            Assert.True(run.RunUntil(r => r.App.btl_pha != 26, 600), "the turn start never ended");
            ticks.Add(before - app.btl_chr_hp[0]);
        }
        Assert.Equal(0, app.btl_chr_stat[0] & 0x200);
        Assert.InRange(ticks.Count, 1, 4);
        Assert.All(ticks, d => Assert.Equal(99_999, d));               // a third of the 1,000,000 pool, capped at 99,999
        Assert.Equal(34, app.gamPha);
    }
}
