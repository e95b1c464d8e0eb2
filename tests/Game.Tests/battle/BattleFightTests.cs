using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Battle;

/// <summary>Battles fought from the running game through the real input path.</summary>
public class BattleFightTests
{
    /// <summary>Presses key every few frames while the battle runs; true when the game is back on the field.</summary>
    private static bool FightWith(HeadlessRunner run, InputKey key, int maxFrames = 20000) => FightWith(run, key, out _, maxFrames);

    /// <summary>As above; results tells whether the results screen (battle phase 19) was shown on the way.</summary>
    private static bool FightWith(HeadlessRunner run, InputKey key, out bool results, int maxFrames = 20000)
    {
        results = false;
        for (int f = 0; f < maxFrames && run.App.gamPha != 13; f += 8)
        {
            if (run.App.gamPha == 34) run.Press(key, run.Frame, 2);
            for (int i = 0; i < 8; i++) { run.Step(); results |= run.App.gamPha == 34 && run.App.btl_pha == 19; }
        }
        return run.App.gamPha == 13;
    }

    [Fact]
    public void An_encounter_on_the_open_field_is_won_by_confirm_presses_and_the_player_is_back_on_the_map()
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run));
        var app = run.App;
        int enemies = app.btl_emy_max;
        int next = run.Game.sint_get(app, app.scr_hensu, 958), lv = app.scr_hensu[950];
        Assert.True(FightWith(run, InputKey.Enter, out bool results), $"phase {app.gamPha} battle phase {app.btl_pha}");
        Assert.True(results);                                   // the won fight showed its results
        Assert.True(app.btl_mst_death_cnt >= 1);                // some fell; the others fell or fled
        Assert.True(app.result_paid_exp[0] > 0);
        Assert.Equal(0, app.btl_get_exp);                       // every point of the booked experience handed out
        Assert.NotEqual((next, lv), (run.Game.sint_get(app, app.scr_hensu, 958), (int)app.scr_hensu[950]));   // experience paid
        Assert.Equal(9, app.scr_hensu[460]);
    }

    /// <summary>A new game, Fight chosen in the guard's talk: the guard's trial is set up.</summary>
    private static HeadlessRunner GuardsTrial()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        app.scr_hensu[262] = 200;
        Assert.True(run.Game.Scr_event_go_chk(app, 5));
        for (int i = 0; i < 60 && app.gamPha == 13; i++) { run.Press(InputKey.Enter, run.Frame, 1); run.Run(4); }
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));
        return run;
    }

    private static void AfterTheTrial(HeadlessRunner run)
    {
        var app = run.App;
        Assert.True(app.gamPha is 13 or 11 or 12, $"phase {app.gamPha}");
        for (int i = 0; i < 60 && app.scr_flg[36] != 0; i++) { run.Press(InputKey.Enter, run.Frame, 1); run.Run(12); }
        Assert.Equal("Not bad at all!", run.Game.scr_msg_seen[^1]);
        Assert.Equal(8, app.scr_hensu[460]);
    }

    [Fact]
    public void The_guards_trial_is_won_with_the_keyboard()
    {
        var run = GuardsTrial();
        int enemies = run.App.btl_emy_max;
        Assert.True(FightWith(run, InputKey.Enter));
        Assert.Equal(enemies, run.App.btl_mst_death_cnt);
        AfterTheTrial(run);
    }

    [Fact]
    public void A_won_encounter_pressed_through_ends_on_the_result_screen_with_a_level_up_before_the_field()
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run));
        var app = run.App;
        int c = app.scr_hensu[1211];
        run.Game.sint_set(app, app.scr_hensu, 958 + 2 * c, 1); // one point short of the next level
        int lv = app.scr_hensu[950 + c];
        bool shown = false, keyed = false;
        for (int f = 0; f < 20000 && app.gamPha != 13; f += 8)
        {
            if (app.gamPha == 34 && app.btl_pha == 2 && app.btl_act_que_tbl[0] < app.btl_ply_max && app.btl_menu_move_time == 0)
                keyed |= run.Game.sys_button_key[15, 0] != -1;   // the attack button took its key
            if (app.gamPha == 34 && app.btl_pha == 19 && app.dialogAniTimeBtl == 6) shown = true;
            if (app.gamPha == 34) run.Press(InputKey.Enter, run.Frame, 2);
            run.Run(8);
        }
        Assert.True(keyed);
        Assert.True(shown);
        Assert.Equal(lv + 1, app.scr_hensu[950 + c]);
        Assert.True(app.result_lv_gained[0] >= 1);
        Assert.Equal(13, app.gamPha);
        Assert.Equal(9, app.scr_hensu[460]);
    }

    [Fact]
    public void The_guards_trial_is_won_with_the_game_pad()
    {
        var run = GuardsTrial();
        var app = run.App;
        for (int f = 0; f < 20000 && app.gamPha != 13; f += 8)
        {
            if (app.gamPha == 34) run.Script($"{run.Frame} pad FaceDown 2");
            run.Run(8);
        }
        Assert.Equal(13, app.gamPha);
        AfterTheTrial(run);
    }

    [Fact]
    public void The_guards_trial_is_won_with_the_mouse_on_the_attack_button_and_the_enemy()
    {
        var run = GuardsTrial();
        var app = run.App;
        for (int f = 0; f < 20000 && app.gamPha != 13; f += 8)
        {
            if (app.btl_pha == gameSystem.BTL_PHA_CHART) BattleInput.ReadChart(run, "mouse");   // a new game's command page
            if (app.gamPha == 34 && app.btl_pha == 2 && app.btl_act_que_tbl[0] < app.btl_ply_max) run.Tap(915, 455, run.Frame, 2);   // the attack button (its key under the picture)
            else if (app.gamPha == 34 && app.btl_pha == 7)
            {
                int e = app.btl_tag_set_tbl[0];
                if (e >= 0)
                {
                    gameSystem.btl_grid_cell(run.Game.btl_grid_left(app), app.btl_chr_area[e], out int cx, out int cy);
                    run.Tap(cx + 34, cy + 34, run.Frame, 2);   // its cell in the enemy grid
                }
            }
            else if (app.gamPha == 34 && app.battle_end_flg) run.Tap(480, 320, run.Frame, 2);   // the victory and the results
            run.Run(8);
        }
        Assert.Equal(13, app.gamPha);
        AfterTheTrial(run);
    }

    [Fact]
    public void A_tall_grass_group_lets_the_party_flee_through_the_pad_cursor_and_the_question()
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run));
        var app = run.App;
        Assert.True(app.btl_esc_flg);
        Assert.True(BattleInput.WaitForCommand(run, 2000));   // the command page read, the panel's opening wait
        run.Press(InputKey.Left, run.Frame, 1); run.Run(6);
        Assert.Equal(7, app.selBtlBk);                    // auto, at the bottom of the left column
        run.Press(InputKey.Up, run.Frame, 1); run.Run(6);
        Assert.Equal(6, app.selBtlBk);
        run.Press(InputKey.Enter, run.Frame, 1); run.Run(6);
        Assert.Equal(49, app.btl_pha);
        run.Press(InputKey.Right, run.Frame, 1); run.Run(6);
        Assert.Equal(1, app.genFlg);
        run.Press(InputKey.Enter, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 400));
        Assert.Equal(9, app.scr_hensu[460]);
    }

    [Fact]
    public void The_same_presses_fight_the_same_battle_frame_for_frame()
    {
        List<ulong> Play()
        {
            var run = GuardsTrial();
            var hashes = new List<ulong>();
            for (int f = 0; f < 1600; f += 8)
            {
                if (run.App.gamPha == 34) run.Press(InputKey.Enter, run.Frame, 2);
                run.Run(8);
                hashes.Add(run.StateHash());
            }
            return hashes;
        }
        Assert.Equal(Play(), Play());
    }

    /// <summary>A new game's party of four in a battle of nine enemies on the open field, at its start.</summary>
    private static HeadlessRunner NineEnemiesOnTheField()
    {
        var run = FieldRun.AtTitle();
        var app = run.App;
        run.Game.game_data_init(app);
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
        app.scr_hensu[460] = 9;
        app.scr_hensu[478] = 200;                         // nine enemies on the open field
        app.gamPha = 32;
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 1, 400));
        return run;
    }

    [Fact]
    public void An_auto_fight_with_hits_counterattacks_and_falls_allocates_nothing_once_warmed()
    {
        var run = NineEnemiesOnTheField();
        var app = run.App;
        for (int b = 0; b < app.btl_chr_max; b++)         // two enemies fall at once, the rest outlast the run and strike back
        {
            if (app.btl_chr_hp[b] <= 0) continue;
            int hp = b >= app.btl_ply_max && b < app.btl_ply_max + 2 ? 1 : 50_000_000;
            app.btl_chr_hp_max[b] = app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = hp;
            if (b >= app.btl_ply_max) app.btl_chr_flg[b] |= 0x800;
        }
        app.btl_auto_flg = app.btl_auto_flg_keep = true;
        run.Game.btl_chart_all_seen(app);                 // the fixture: this save has read the tutorial pages
        run.Run(10000);                                   // every path met once: hits, falls, fades, counters, the chain attacks
        Assert.True(app.btl_mst_death_cnt >= 2);
        // every frame counts, those with a passive skill's level-up notice on screen too
        AllocationCheck.AssertNone(() =>
        {
            run.Run(6000);
        });
        Assert.Equal(34, app.gamPha);
    }

    [Fact]
    public void An_enemy_announces_its_skills_without_making_a_banner_in_the_fight()
    {
        var run = NineEnemiesOnTheField();
        var app = run.App;
        var g = run.Game;
        var skills = new List<int>();
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) skills.AddRange(app.btl_emy_skill[b - app.btl_ply_max].Select(s => (int)s));
        Assert.Contains(skills, s => s != 212);
        // no skill was announced yet: their banners were made with the enemies
        AllocationCheck.AssertNone(() => { foreach (int s in skills) g.btl_skill_banner(app, s); });
        foreach (int s in skills.Distinct())
            Assert.Equal((g.btl_com_dat_get(app, s) == gameSystem.BTL_COM_MAGIC ? "Magic: " : "Skill: ") + g.skill_name_tbl[s], g.btl_skill_banner(app, s));
    }

    [Theory]
    [InlineData("battle-result")]
    [InlineData("battle-lose")]
    [InlineData("battle")]
    public void The_battle_scenes_reach_their_screens(string scene)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select(scene));
        var app = run.App;
        bool reached = run.RunUntil(r => scene switch
        {
            "battle-result" => r.App.gamPha == 34 && r.App.btl_pha == 19,            // the results of the won fight
            "battle-lose" => r.App.gamPha == 39,                                     // the game-over screen
            _ => BattleInput.PartyChooses(r),                                        // the hero's command panel
        }, 3000);
        Assert.True(reached, $"{scene}: phase {app.gamPha}, battle phase {app.btl_pha}");
    }
}
