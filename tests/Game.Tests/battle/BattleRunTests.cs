using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Battle;

/// <summary>Battles reached from the running game: the tall grass of the open field, and back to it.</summary>
public class BattleRunTests
{
    /// <summary>A new game on the open field, standing in the tall grass of area 1.</summary>
    internal static HeadlessRunner InTheGrass()
    {
        var run = FieldRun.NewGame();
        FieldRun.Enter(run, 9);
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0, 120));
        FieldRun.Put(run, 5, 3, 1);
        return run;
    }

    /// <summary>Walks up and down the grass until a battle starts; false when none came.</summary>
    internal static bool WalkUntilBattle(HeadlessRunner run, int maxFrames = 6000)
    {
        long key = FieldRun.Down;
        for (int f = 0; f < maxFrames; f += 30)
        {
            FieldRun.Frames(run, key, 30);
            if (run.App.gamPha != 13) break;
            int cy = FieldRun.CellY(run);
            if (cy >= 6) key = FieldRun.Up; else if (cy <= 2) key = FieldRun.Down;
        }
        run.App.joy = 0;
        return run.RunUntil(r => r.App.gamPha == 34, 600);
    }

    /// <summary>Right presses walk the open battle list (skills or items) until entry n is under the cursor;
    /// false when it is not on the list.</summary>
    internal static bool CursorTo(HeadlessRunner run, int n)
    {
        var app = run.App;
        for (int i = 0; i < 24; i++)
        {
            if (app.itemIdx < app.have_item_list_max && app.have_item_list[app.itemIdx] == n) return true;
            run.Press(InputKey.Right, run.Frame, 1); run.Run(5);
        }
        return false;
    }

    /// <summary>The escape command through the real input path, then the frames back to the field.</summary>
    private static bool Leave(HeadlessRunner run)
    {
        Assert.True(BattleInput.Flee(run));
        return run.RunUntil(r => r.App.gamPha == 13, 400);
    }

    [Fact]
    public void An_encounter_in_the_grass_sets_up_a_battle_that_waits_for_the_heros_command_and_back_returns_to_the_field()
    {
        var run = InTheGrass();
        Assert.True(WalkUntilBattle(run));
        var app = run.App;
        int group = app.scr_hensu[478];
        Assert.Contains((short)group, gameSystem.map_monster_group_tbl[1]);
        Assert.Equal(9, app.btl_ply_max);
        Assert.Equal(8, app.btl_ply_kara_num);            // the hero alone
        Assert.True(app.btl_chr_hp[0] > 0);
        Assert.InRange(app.btl_emy_max, 1, 9);
        for (int i = 9; i < app.btl_chr_max; i++) Assert.True(app.btl_chr_hp[i] > 0 && app.btl_chr_agl[i] > 0);
        // the race runs until the hero's turn, then the command panel waits for the player
        Assert.True(BattleInput.WaitForCommand(run, 1200));          // a new game's command page read first
        run.Run(200);
        Assert.Equal(2, app.btl_pha);
        Assert.Equal(34, app.gamPha);
        Assert.True(Leave(run));
        Assert.Equal(9, app.scr_hensu[460]);
        Assert.Equal(0, app.scr_hensu[437]);
    }

    /// <summary>Every game step's phase from now on (hidden steps too), gathered after each frame.</summary>
    internal static List<int> TracePhases(HeadlessRunner run)
    {
        var seen = new List<int>();
        int next = run.Game.gam_pha_trace_n;
        run.AfterStep = r =>
        {
            var g = r.Game;
            Assert.True(g.gam_pha_trace_n - next <= gameSystem.GAM_PHA_TRACE, "more steps in a frame than the trace holds");
            for (; next < g.gam_pha_trace_n; next++) seen.Add(g.gam_pha_trace[next & (gameSystem.GAM_PHA_TRACE - 1)]);
        };
        return seen;
    }

    [Fact]
    public void An_encounter_goes_through_every_set_up_phase_in_order_and_leaves_through_the_phases_back_to_the_field()
    {
        var run = InTheGrass();
        var seen = TracePhases(run);
        Assert.True(WalkUntilBattle(run));
        Assert.True(BattleInput.WaitForCommand(run, 1200));
        Assert.True(Leave(run));
        run.Run(2);
        var chain = new List<int>();
        foreach (int p in seen) if (chain.Count == 0 || chain[^1] != p) chain.Add(p);
        int start = chain.LastIndexOf(13, chain.IndexOf(32));
        Assert.Equal(new[] { 13, 32, 49, 33, 52, 75, 76, 77, 34, 47, 37, 71, 13 }, chain.Skip(start).Take(13));
        Assert.Equal(1, seen.Count(p => p == 32));                   // each set-up phase takes one step (one member: one load)
        Assert.Equal(1, seen.Count(p => p == 75));
    }

    [Fact]
    public void The_same_input_gives_the_same_battle_frame_for_frame()
    {
        (ulong mid, ulong end, int group) Play()
        {
            var run = InTheGrass();
            Assert.True(WalkUntilBattle(run));
            Assert.True(BattleInput.WaitForCommand(run, 1200));
            run.Run(300);
            ulong mid = run.StateHash();
            Assert.True(Leave(run));
            return (mid, run.StateHash(), run.App.scr_hensu[478]);
        }
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void Fight_with_the_guard_shows_both_sides_and_the_won_fight_ends_the_talk_in_the_town_as_it_was()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        int x = app.gchr_x[0], y = app.gchr_y[0];
        app.scr_hensu[262] = 200;
        Assert.True(run.Game.Scr_event_go_chk(app, 5));   // the guard's talk, as a tap on him starts it
        for (int i = 0; i < 60 && app.gamPha == 13; i++) FieldRun.PressConfirm(run);   // "Fight" is the first choice
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));
        Assert.Equal(12, app.scr_hensu[478]);
        Assert.False(app.btl_esc_flg);                      // a script's battle: no escape
        Assert.True(app.btl_emy_max >= 1);
        Assert.True(run.RunUntil(r => r.App.btl_pha == 2 && r.App.btl_act_que_tbl[0] < r.App.btl_ply_max, 1200));
        Assert.True(BattleInput.WaitForCommand(run));
        Assert.False(BattleInput.Flee(run));                       // the escape command is refused here
        Assert.Equal("This isn't the time to be running away!", app.btl_msg_log_tbl);
        BattleInput.Sturdy(run);
        Assert.True(BattleInput.WinByAttacks(run));
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 600));
        for (int i = 0; i < 60 && app.scr_flg[36] != 0; i++) FieldRun.PressConfirm(run);
        Assert.Equal("Not bad at all!", run.Game.scr_msg_seen[^1]);
        Assert.Equal(0, app.scr_hensu[437]);
        Assert.Equal(8, app.scr_hensu[460]);
        Assert.Equal((x, y), ((int)app.gchr_x[0], (int)app.gchr_y[0]));
        run.Run(30);
        Assert.Equal(13, app.gamPha);                        // no second battle
    }

    [Fact]
    public void The_stone_guardian_of_the_hill_cave_fights_its_fixed_group_with_the_boss_music()
    {
        var run = FieldRun.NewGame();
        FieldRun.Enter(run, 15);
        var app = run.App;
        app.scr_hensu[262] = 200;
        Assert.True(run.RunUntil(r => r.App.scr_flg[36] == 0 && r.App.efe_draw_flg == 0, 200));
        Assert.True(run.Game.Scr_event_go_chk(app, 10));   // the guardian's talk, as a tap on it starts it
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 600));
        Assert.Equal(gameSystem.HILL_CAVE_BOSS_GROUP, app.scr_hensu[478]);
        Assert.True(app.scr_hensu[478] >= 150);
        Assert.Equal(2, app.btl_bgm_no);
        Assert.False(app.btl_esc_flg);
        Assert.Equal(5, app.btl_emy_max);                    // the guardian, its two guards, a box and a rock behind them
        Assert.Equal(new byte[] { 255, 9, 255, 255, 10, 255, 11, 12, 13 }, app.area_emy_idx_tbl);
        Assert.Equal(2, app.takara_num);
        Assert.Equal(0, app.btl_chr_agl[11]);                // the objects never get turns
        Assert.NotEqual(-1, app.takara_item_idx[2][0]);      // their contents were decided at set-up
    }
}

/// <summary>The battle's skill and item lists are left by every back input the controls give.</summary>
public class BattleListBackTests
{
    public static TheoryData<string, string> Backs => new()
    {
        { "skill", "key Escape" }, { "skill", "key X" }, { "skill", "key Backspace" }, { "skill", "rclick" }, { "skill", "pad FaceRight 2" },
        { "item", "key Escape" }, { "item", "key X" }, { "item", "key Backspace" }, { "item", "rclick" }, { "item", "pad FaceRight 2" },
    };

    [Theory]
    [MemberData(nameof(Backs))]
    public void A_list_opened_by_its_button_is_left_by_every_back_input_to_the_panel(string list, string back)
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run));
        var app = run.App;
        run.Game.item_set(app, 0, 3);                                   // a potion, so the item list has a row
        Assert.True(BattleInput.WaitForCommand(run));
        int phase = list == "skill" ? gameSystem.BTL_PHA_SKILL_MENU : gameSystem.BTL_PHA_ITEM_MENU;
        if (list == "skill") run.Tap(843, 375, run.Frame, 2); else run.Tap(919, 303, run.Frame, 2);
        Assert.True(run.RunUntil(r => r.App.btl_pha == phase || r.App.btl_pha == gameSystem.BTL_PHA_CHART, 60), $"the {list} list did not open: phase {app.btl_pha}");
        BattleInput.CloseCharts(run);                                  // a new game explains the skill list first
        Assert.True(run.RunUntil(r => r.App.btl_pha == phase, 60), $"the {list} list is not back: phase {app.btl_pha}");
        run.Run(20);                                                    // the list stands
        run.Script($"{run.Frame} {back}");
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_COMMAND, 30), $"{back} left the {list} list for phase {app.btl_pha}");
        Assert.Equal(0, app.cptDrw & 0x4);                              // the list is no longer drawn
        Assert.Equal(0, app.btl_chr_flg[0] & 0x4);                      // and no skill is marked
    }

    [Theory]
    [InlineData("battle", "key Escape")]
    [InlineData("battle", "rclick")]
    [InlineData("battle-skills", "key X")]
    [InlineData("battle-items", "pad FaceRight 2")]
    public void In_the_battle_scenes_too_a_list_is_left_by_the_back_keys(string scene, string back)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = scene } });
        var app = run.App;
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 2 && r.App.btl_act_que_tbl[0] < r.App.btl_ply_max, 2000), "no panel");
        run.Run(20);
        if (scene == "battle") run.Tap(843, 375, run.Frame, 2);        // the scenes of the lists open theirs by themselves
        Assert.True(run.RunUntil(r => r.App.btl_pha is gameSystem.BTL_PHA_SKILL_MENU or gameSystem.BTL_PHA_ITEM_MENU, 120), $"no list: phase {app.btl_pha}");
        run.Run(20);
        run.Script($"{run.Frame} {back}");
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_COMMAND, 30), $"{back} left the list for phase {app.btl_pha}");
    }
}
