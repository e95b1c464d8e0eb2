using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The battle's skill and item windows and the party target phase, driven headless.</summary>
public class BattleWindowsTests
{
    [Fact]
    public void The_skills_scene_casts_on_every_turn_and_the_list_opens()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions());
        var scene = new BattleSkillsTestScene { Demo = true };
        run.Game.test_scene = scene;
        var app = run.App;
        int lists = 0, casts = 0, allies = 0;
        bool inList = false, inCast = false;
        for (int f = 0; f < 3000; f++)
        {
            run.Run(1);
            if (app.btl_pha == 9 && !inList) lists++;
            if (app.btl_pha == 6) allies++;
            bool cast = app.btl_pha == 4 && app.btl_effect == 15;
            if (cast && !inCast) casts++;
            inList = app.btl_pha == 9; inCast = cast;
        }
        Assert.True(lists >= 4, $"lists {lists}");
        Assert.True(casts >= 3, $"casts {casts}");
        Assert.True(allies > 0, "no skill aimed at the party");
    }
}

/// <summary>From a new game in the tall grass: the hero heals with Cure from the skill list, then with a potion
/// from the item list, by keys, by mouse and by pad.</summary>
public class BattleHealRunTests
{
    private static void Dir(HeadlessRunner run, string how, InputKey k)
    {
        if (how == "pad")
        {
            var b = k switch { InputKey.Up => PadButton.DpadUp, InputKey.Down => PadButton.DpadDown, InputKey.Left => PadButton.DpadLeft, _ => PadButton.DpadRight };
            run.Script($"{run.Frame} pad {b} 1");
        }
        else run.Press(k, run.Frame, 1);
        run.Run(6);
    }

    private static void Confirm(HeadlessRunner run, string how)
    {
        if (how == "pad") run.Script($"{run.Frame} pad FaceDown 1"); else run.Press(InputKey.Enter, run.Frame, 1);
        run.Run(6);
    }

    /// <summary>The panel's slot s (1 skill, 2 item): its button tapped, or the cursor walked to it and confirmed.</summary>
    private static void Command(HeadlessRunner run, string how, int s)
    {
        var app = run.App;
        if (how == "mouse")
        {
            var t = gameSystem.command_str_tbl[0];
            run.Tap(t[3 * s + 1] + 40, t[3 * s + 2] + 53, run.Frame, 2);
            run.Run(6);
            return;
        }
        for (int i = 0; i < 8 && app.selBtlBk != s; i++) Dir(run, how, i < 4 ? InputKey.Down : InputKey.Up);
        Assert.Equal(s, app.selBtlBk);
        Confirm(run, how);
    }

    private static void TapRow(HeadlessRunner run, int k)
    {
        run.Tap(62 + 205 + 426 * (k % 2), 83 + 40 + 84 * (k / 2), run.Frame, 2);
        run.Run(6);
    }

    /// <summary>The list entry n is chosen: a second tap on its row, or the cursor walked to it and confirmed.</summary>
    private static void Choose(HeadlessRunner run, string how, int n)
    {
        var app = run.App;
        int pos = Array.IndexOf(app.have_item_list, n, 0, app.have_item_list_max);
        Assert.True(pos >= 0, $"{n} not listed");
        if (how == "mouse") { TapRow(run, pos - app.itemIdxSta); TapRow(run, pos - app.itemIdxSta); return; }
        for (int i = 0; i < 16 && app.have_item_list[app.itemIdx] != n; i++) Dir(run, how, InputKey.Right);
        Assert.Equal(n, app.have_item_list[app.itemIdx]);
        Confirm(run, how);
    }

    /// <summary>The skill list's tab whose list holds row n: tapped, or reached from the list by up and right.</summary>
    private static void TabOf(HeadlessRunner run, string how, int n)
    {
        var app = run.App;
        if (how == "mouse")
        {
            for (int t = 1; t <= app.use_zoku_max && Array.IndexOf(app.have_item_list, n, 0, app.have_item_list_max) < 0; t++)
            {
                run.Tap(480 - (int)(app.use_zoku_max * 101.5) + 203 * t, 482, run.Frame, 2);
                run.Run(6);
            }
            return;
        }
        Dir(run, how, InputKey.Up);
        Assert.Equal(2, app.selPos);                                   // the tabs have the focus
        for (int t = 0; t < 4 && Array.IndexOf(app.have_item_list, n, 0, app.have_item_list_max) < 0; t++) Dir(run, how, InputKey.Right);
        Dir(run, how, InputKey.Down);
        Assert.Equal(1, app.selPos);
    }

    private static HeadlessRunner HeroTurn()
    {
        var run = BattleRunTests.InTheGrass();
        var g = run.Game; var app = run.App;
        g.skill_learn_set(app, 0, 16);                                 // Cure
        g.item_set(app, 0, 3);                                         // three potions
        Assert.True(BattleRunTests.WalkUntilBattle(run), "no battle");
        BattleInput.Sturdy(run);
        return run;
    }

    /// <summary>Waits for the hero's panel and leaves the hero at 100 HP (the fixture of a wounded hero).</summary>
    private static void Wounded(HeadlessRunner run)
    {
        Assert.True(BattleInput.WaitForCommand(run), "no hero's turn");
        run.App.btl_chr_hp[0] = run.App.btl_chr_hp_write[0] = 100;
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    [InlineData("pad")]
    public void The_hero_heals_with_cure_from_the_skill_list_and_with_a_potion_from_the_item_list(string how)
    {
        var run = HeroTurn();
        var app = run.App;
        Wounded(run);
        long sp = app.btl_chr_sp[0];
        Command(run, how, 1);
        Assert.Equal(9, app.btl_pha);
        TabOf(run, how, 16);
        Choose(run, how, 16);
        Assert.True(run.RunUntil(r => r.App.btl_pha == 4 && r.App.btl_effect == 15, 60), $"no cast: phase {app.btl_pha}");
        Assert.True(run.RunUntil(r => r.App.btl_pha == 5, 600));
        Assert.True(app.btl_chr_hp[0] > 100, $"HP {app.btl_chr_hp[0]}");
        Assert.Equal(sp - 20, app.btl_chr_sp[0]);

        Wounded(run);
        Command(run, how, 2);
        Assert.Equal(8, app.btl_pha);
        Choose(run, how, 0);
        Assert.True(run.RunUntil(r => r.App.btl_pha == 4 && r.App.btl_effect == 14, 60), $"no item: phase {app.btl_pha}");
        Assert.True(run.RunUntil(r => r.App.btl_pha == 5, 600));
        Assert.Equal(600, app.btl_chr_hp[0]);                           // Potion: 500 HP
        Assert.Equal(2, run.Game.item_get(app, 0));
    }
}
