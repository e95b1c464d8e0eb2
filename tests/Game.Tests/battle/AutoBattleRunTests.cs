using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>Auto battle from the running game: switched on by the panel's button, it fights to the end unaided.</summary>
public class AutoBattleRunTests
{
    internal static (int phase, int drops, int[] held, short[] items) AutoWin(int seed)
    {
        var run = BattleEndRunTests.GrassBattle();
        Assert.True(BattleInput.WaitForCommand(run));
        var app = run.App;
        run.Game.set_seed(0, seed);                            // the fixture: a stream whose falls leave a drop
        var before = new int[75];
        for (int i = 0; i < before.Length; i++) before[i] = run.Game.get_have_item_num(app, i, 0);
        run.Tap(40, 412, run.Frame, 2);                         // the panel's "Auto" button, lower left
        Assert.True(run.RunUntil(r => r.App.btl_auto_flg, 30));
        Assert.True(run.RunUntil(r => r.App.btl_pha == 27, 6000), $"battle phase {app.btl_pha}");
        Assert.True(run.RunUntil(r => r.App.btl_pha == 19, 600));
        var items = app.getItem[..app.get_item_cnt];
        var held = new int[75];
        for (int i = 0; i < held.Length; i++) held[i] = run.Game.get_have_item_num(app, i, 0) - before[i];
        return (app.btl_pha, app.get_item_cnt, held, items);
    }

    [Fact]
    public void An_auto_battle_in_the_grass_is_won_unaided_the_same_way_twice_and_its_drops_reach_the_ledger()
    {
        // the first random stream (by seed) whose falls leave a drop; most do within a few seeds
        int seed = 1;
        var first = AutoWin(seed);
        while (first.drops == 0 && seed < 12) first = AutoWin(++seed);
        Assert.True(first.drops > 0, "no grass battle of seeds 1 to 12 left a drop");
        foreach (var item in first.items.Distinct())
            if (item < 75) Assert.Equal(first.items.Count(i => i == item), first.held[item]);
        var second = AutoWin(seed);
        Assert.Equal(first.items, second.items);
        Assert.Equal(first.held, second.held);
    }
}
