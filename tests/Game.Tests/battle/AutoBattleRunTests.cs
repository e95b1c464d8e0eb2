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
        Assert.True(run.RunUntil(r => r.App.btl_pha is 27 or 28, 6000), $"battle phase {app.btl_pha}");
        if (app.btl_pha == 28) return (28, 0, new int[75], Array.Empty<short>());   // a lone hero against two poisoners can lose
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
        while (first.drops == 0 && seed < 12) first = AutoWin(++seed);   // a lost stream leaves no drop either
        Assert.True(first.drops > 0, "no grass battle of seeds 1 to 12 left a drop");
        foreach (var item in first.items.Distinct())
            if (item < 75) Assert.Equal(first.items.Count(i => i == item), first.held[item]);
        var second = AutoWin(seed);
        Assert.Equal(first.items, second.items);
        Assert.Equal(first.held, second.held);
    }

    [Fact]
    public void In_an_auto_battle_in_the_grass_the_hero_casts_a_skill_by_itself_and_still_wins()
    {
        // the fixture: the hero set to Onslaught in the menus, with the fire school and Fire learned
        static void Onslaught(HeadlessRunner r)
        {
            r.App.scr_hensu[1174] = 0;
            r.App.scr_hensu[gameSystem.SCHOOL_SLOTS] = 0;
            r.Game.skill_learn_set(r.App, 0, 0);
        }
        for (int seed = 1; seed <= 12; seed++)
        {
            var run = BattleEndRunTests.GrassBattle(Onslaught);
            Assert.True(BattleInput.WaitForCommand(run));
            var app = run.App;
            run.Game.set_seed(0, seed);
            run.Tap(40, 412, run.Frame, 2);                     // the panel's "Auto" button
            Assert.True(run.RunUntil(r => r.App.btl_auto_flg, 30));
            int sp = app.btl_chr_sp_write[0];
            Assert.True(sp >= 9, $"SP {sp}");
            bool cast = run.RunUntil(r => r.App.btl_pha == 27 || r.App.btl_effect == gameSystem.BTL_EFE_SKILL && r.App.btl_act_chr_idx < r.App.btl_ply_max, 6000);
            Assert.True(cast, $"battle phase {app.btl_pha}");
            if (app.btl_pha == 27) continue;
            int s = app.skillIdxSta;
            Assert.Equal(s, app.btl_chr_skill[app.btl_act_chr_idx]);
            Assert.Equal(1, run.Game.AutoUseSkillChk(app, s));
            int cost = run.Game.btl_skill_cost(app, app.btl_act_chr_idx, s);
            Assert.True(run.RunUntil(r => r.App.btl_chr_sp_write[0] <= sp - cost || r.App.btl_pha == 27, 600));
            Assert.True(run.RunUntil(r => r.App.btl_pha == 27, 6000), $"battle phase {app.btl_pha}");   // and the auto battle wins
            return;
        }
        Assert.Fail("no auto battle of seeds 1 to 12 cast a skill");
    }
}
