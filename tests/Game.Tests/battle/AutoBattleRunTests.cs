using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Battle;

/// <summary>Auto battle from the running game: switched on by the panel's button, it fights to the end unaided.</summary>
public class AutoBattleRunTests
{
    /// <summary>A new game walked through map 9's tall grass until a battle starts and the hero's panel waits.</summary>
    private static HeadlessRunner GrassBattle()
    {
        var run = FieldRun.NewGame();
        FieldRun.Enter(run, 9);
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0, 120));
        FieldRun.Put(run, 5, 3, 1);
        long key = FieldRun.Down;
        for (int f = 0; f < 6000 && run.App.gamPha == 13; f += 30)
        {
            FieldRun.Frames(run, key, 30);
            int cy = FieldRun.CellY(run);
            if (cy >= 6) key = FieldRun.Up; else if (cy <= 2) key = FieldRun.Down;
        }
        Assert.True(BattleInput.WaitForCommand(run));
        return run;
    }

    internal static (int phase, int drops, int[] held, short[] items) AutoWin(int seed)
    {
        var run = GrassBattle();
        var app = run.App;
        run.Game.set_seed(0, seed);                            // the fixture: a stream whose falls leave a drop
        var before = new int[75];
        for (int i = 0; i < before.Length; i++) before[i] = run.Game.get_have_item_num(app, i, 0);
        run.Tap(750, 372, run.Frame, 2);                        // the panel's "Auto" button
        Assert.True(run.RunUntil(r => r.App.btl_auto_flg, 30));
        Assert.True(run.RunUntil(r => r.App.btl_pha == 27, 6000), $"battle phase {app.btl_pha}");
        Assert.True(run.RunUntil(r => r.App.btl_pha == 19, 600));
        var items = app.getItem[..app.get_item_cnt];
        var held = new int[75];
        for (int i = 0; i < held.Length; i++) held[i] = run.Game.get_have_item_num(app, i, 0) - before[i];
        return (app.btl_pha, app.get_item_cnt, held, items);
    }

    private const int SEED = 3;

    [Fact]
    public void An_auto_battle_in_the_grass_is_won_unaided_the_same_way_twice_and_its_drops_reach_the_ledger()
    {
        var first = AutoWin(SEED);
        Assert.True(first.drops > 0, "the grass group left no drop");
        foreach (var item in first.items.Distinct())
            if (item < 75) Assert.Equal(first.items.Count(i => i == item), first.held[item]);
        var second = AutoWin(SEED);
        Assert.Equal(first.items, second.items);
        Assert.Equal(first.held, second.held);
    }
}
