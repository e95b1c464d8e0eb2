using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Battle;

/// <summary>Battles ended from the running game through the real input path: a win with its results and a
/// level-up, a flight from the tall grass, and the game-over screen's resume, retry and give up.</summary>
public class BattleEndRunTests
{
    /// <summary>A new game in the guard's fight (a script's battle, no escape), running.</summary>
    internal static HeadlessRunner GuardFight()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        app.scr_hensu[262] = 200;
        Assert.True(run.Game.Scr_event_go_chk(app, 5));
        for (int i = 0; i < 60 && app.gamPha == 13; i++) FieldRun.PressConfirm(run);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));
        run.Run(30);
        return run;
    }

    /// <summary>A new game in a battle of the open field's tall grass (escape allowed), running.</summary>
    internal static HeadlessRunner GrassBattle(Action<HeadlessRunner>? before = null)
    {
        var run = FieldRun.NewGame();
        before?.Invoke(run);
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
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 600));
        run.Run(20);
        return run;
    }

    /// <summary>Enemies of one HP each (the fixture); the party attacks with confirm until the victory message.</summary>
    internal static void EnemiesFall(HeadlessRunner run)
    {
        var app = run.App;
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++)
            if (app.btl_chr_hp[e] > 0) app.btl_chr_hp[e] = app.btl_chr_hp_write[e] = 1;
        Assert.True(BattleInput.FightUntil(run, InputKey.Enter, r => r.App.btl_pha == 27), $"battle phase {app.btl_pha}");
    }

    /// <summary>A party of one HP each against enemies that outlast the fight (the fixture); the party attacks with
    /// confirm until the enemies' blows have struck everyone down (the defeat, phase 28).</summary>
    private static void PartyFalls(HeadlessRunner run)
    {
        var app = run.App;
        for (int b = 0; b < app.btl_chr_max; b++)
        {
            if (app.btl_chr_hp[b] <= 0) continue;
            int hp = b < app.btl_ply_max ? 1 : 1_000_000;
            app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = hp;
            if (b >= app.btl_ply_max) app.btl_chr_hp_max[b] = hp;
        }
        Assert.True(BattleInput.FightUntil(run, InputKey.Enter, r => r.App.btl_pha == 28), $"battle phase {app.btl_pha}");
    }

    private static void Key(HeadlessRunner run, InputKey key, int after = 6)
    {
        run.Press(key, run.Frame, 1);
        run.Run(after);
    }

    /// <summary>Loses the fight and reads the defeat message away with confirm, to the open game-over menu.</summary>
    internal static void LoseToGameOver(HeadlessRunner run)
    {
        PartyFalls(run);
        Assert.Equal("The party was defeated...", run.App.btl_msg_log_tbl);
        run.Run(25);
        Key(run, InputKey.Enter);
        Assert.True(run.RunUntil(r => r.App.gamPha == 39 && r.App.q_active == 1, 200));
    }

    /// <summary>On the game-over menu: moves to a choice with the arrow keys, takes it and answers yes.</summary>
    internal static void Choose(HeadlessRunner run, int choice)
    {
        var app = run.App;
        while (app.selAsk != choice) Key(run, InputKey.Down);
        Key(run, InputKey.Enter);
        Assert.Equal(choice + 1, app.q_active2);
        Assert.Equal(1, app.q_selAsk);                    // "no" is highlighted first
        Key(run, InputKey.Up);
        Assert.Equal(0, app.q_selAsk);
        Key(run, InputKey.Enter, 0);
    }

    [Fact]
    public void A_won_fight_plays_its_message_pays_experience_and_gold_levels_up_and_the_talk_goes_on()
    {
        var run = GuardFight();
        var app = run.App;
        var sv = app.scr_hensu;
        int lv = sv[950], gold = run.Game.sint_get(app, sv, 469);
        run.Game.sint_set(app, sv, 958, 1);              // one point short of the next level
        EnemiesFall(run);
        int exp = app.btl_get_exp, won = app.btl_get_gold;   // booked by the kills
        Assert.True(exp > 0 && won > 0);
        run.Run(30);
        Assert.Equal("Victory!", app.btl_msg_log_tbl);
        Key(run, InputKey.Enter);                         // cuts the message short
        Assert.True(run.RunUntil(r => r.App.btl_pha == 19, 60));
        Assert.Equal(gold + won, run.Game.sint_get(app, sv, 469));  // the gold is paid at once
        run.Run(12);
        Key(run, InputKey.Enter, 60);                     // the first confirm hands the experience out
        Assert.Equal(lv + 1, sv[950]);
        Assert.Equal(1, app.result_lv_gained[0]);
        Assert.Equal(exp, app.result_paid_exp[0]);
        Assert.True(app.get_item_cnt > 0);                // a battle without escape always drops the rare slot
        for (int i = 0; i < 6 && app.gamPha != 13; i++) { Key(run, InputKey.Enter); run.RunUntil(r => r.App.gamPha == 13, 40); }
        Assert.Equal(13, app.gamPha);
        Assert.Equal(run.Game.chr_para_get(app, 0, 8), run.Game.chr_para_get(app, 0, 6));
        for (int i = 0; i < 60 && app.scr_flg[36] != 0; i++) { Key(run, InputKey.Enter, 12); }
        Assert.Equal(0, sv[437]);
        run.Run(30);
        Assert.Equal(13, app.gamPha);
    }

    [Fact]
    public void A_confirm_during_the_results_opening_wait_neither_closes_nor_pays_and_the_next_one_pays()
    {
        var run = GuardFight();
        var app = run.App;
        EnemiesFall(run);
        int exp = app.btl_get_exp;
        run.Run(30);
        Key(run, InputKey.Enter);                         // cuts the victory message short
        Assert.True(run.RunUntil(r => r.App.btl_pha == 19, 60));
        Key(run, InputKey.Enter, 2);                      // within the ten frames' wait
        Assert.Equal(19, app.btl_pha);
        Assert.Equal(0, app.result_phase);
        Assert.Equal(exp, app.btl_get_exp);               // nothing paid yet, and the screen stays
        run.Run(12);
        Key(run, InputKey.Enter);
        Assert.Equal(0, app.btl_get_exp);
        Assert.Equal(exp, app.result_paid_exp[0]);
    }

    [Fact]
    public void Back_in_the_tall_grass_flees_the_party_earns_nothing_and_walks_the_field_with_full_HP()
    {
        var run = GrassBattle();
        var app = run.App;
        Assert.True(app.btl_esc_flg);
        app.btl_chr_hp[0] = 1;                            // hurt in the fight
        app.btl_get_exp = 300;
        int exp = run.Game.sint_get(app, app.scr_hensu, 958), gold = run.Game.sint_get(app, app.scr_hensu, 469);
        Assert.True(BattleInput.WaitForCommand(run));
        Assert.True(BattleInput.Flee(run));
        Assert.True(run.RunUntil(r => r.App.btl_msg_log_tbl.EndsWith(" fled!"), 60));
        Assert.Equal(0, app.btl_get_exp);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 300));
        Assert.Equal((exp, gold), (run.Game.sint_get(app, app.scr_hensu, 958), run.Game.sint_get(app, app.scr_hensu, 469)));
        Assert.Equal(run.Game.chr_para_get(app, 0, 8), run.Game.chr_para_get(app, 0, 6));
    }

    [Fact]
    public void Giving_up_a_lost_encounter_returns_to_the_title()
    {
        var run = GrassBattle();
        LoseToGameOver(run);
        Assert.Equal(1, run.App.scr_flg[38]);
        Choose(run, 2);
        Assert.True(run.RunUntil(r => r.App.gamPha is 5 or 6 or 7, 60));
    }

    [Fact]
    public void Giving_up_the_guards_trial_ends_it_in_the_town_with_full_HP_and_the_talk_goes_on()
    {
        var run = GuardFight();
        var app = run.App;
        Assert.Equal(2, app.scr_hensu[438]);               // a battle the party may lose
        LoseToGameOver(run);
        Assert.Equal(1, app.scr_flg[38]);
        Choose(run, 2);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        Assert.Equal(8, app.scr_hensu[460]);
        Assert.Equal(run.Game.chr_para_get(app, 0, 8), run.Game.chr_para_get(app, 0, 6));
        for (int i = 0; i < 60 && app.scr_flg[36] != 0; i++) Key(run, InputKey.Enter, 12);
        Assert.Equal("Ha, still a little green. Rest up and try me again.", run.Game.scr_msg_seen[^1]);   // the guard noticed the loss
        Assert.Equal(0, app.scr_hensu[437]);
        run.Run(30);
        Assert.Equal(13, app.gamPha);
    }

    [Fact]
    public void A_retry_restores_the_battles_start_and_builds_the_same_group_on_the_same_cells()
    {
        var run = GuardFight();
        var app = run.App;
        var vars = app.mem_hensu_btl.ToArray();
        int group = app.scr_hensu[478];
        var cells = app.area_emy_idx_tbl.ToArray();
        var monsters = app.btl_emy_no.ToArray();
        run.Game.hen_gold_add(app, 500);                 // something gained in the lost battle
        app.scr_flg[900] = 1;
        LoseToGameOver(run);
        Choose(run, 1);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));
        Assert.Equal(0, app.scr_flg[900]);
        Assert.Equal(run.Game.sint_get(app, vars, 469), run.Game.sint_get(app, app.scr_hensu, 469));
        Assert.Equal(group, app.scr_hensu[478]);
        Assert.Equal(cells, app.area_emy_idx_tbl);
        Assert.Equal(monsters, app.btl_emy_no);
        Assert.True(app.btl_chr_hp[0] > 0);
    }

    /// <summary>What stands on the battle's stage: every shown object of the battle layer (the background, each
    /// fighter's model and its shadow) by name and place, sorted.</summary>
    private static List<string> Stage(HeadlessRunner run)
    {
        const int layer = 1;   // the stage's 3D layer (the frame ends on a later one)
        var seen = new List<string>();
        foreach (var o in run.Platform.Scene.World.roots)
            if (!o.destroyed && o.activeInHierarchy && o.layer == layer)
                seen.Add(FormattableString.Invariant($"{o.name} {o.position.X:F2} {o.position.Y:F2} {o.position.Z:F2}"));
        seen.Sort(StringComparer.Ordinal);
        return seen;
    }

    /// <summary>The battle-lose scene (its party falls by itself) or an encounter of the open field's tall grass
    /// lost through the fight, to the open game-over menu.</summary>
    private static HeadlessRunner LostBattle(string where, Action<HeadlessRunner> watch)
    {
        if (where == "field9")
        {
            var field = GrassBattle(r => r.AfterStep = watch);
            LoseToGameOver(field);
            return field;
        }
        var run = new HeadlessRunner(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "battle-lose" } });
        run.AfterStep = watch;
        run.EnsureStarted();
        Assert.True(run.RunUntil(r => r.App.gamPha == 39 && r.App.q_active == 1, 3000), $"phase {run.App.gamPha}");
        run.Run(10);
        return run;
    }

    [Theory]
    [InlineData("battle-lose")]
    [InlineData("field9")]
    public void A_retry_stands_the_battle_on_its_stage_again_as_it_began(string where)
    {
        List<string>? began = null, retried = null;
        bool retry = false;
        // the stage at the first frame the battle waits for its first actor, in the first pass and in the retried one
        void Watch(HeadlessRunner r)
        {
            if (r.App.gamPha != 34 || r.App.btl_pha != 1) return;
            if (!retry) began ??= Stage(r);
            else retried ??= Stage(r);
        }
        var run = LostBattle(where, Watch);
        var app = run.App;
        Assert.NotNull(began);
        var bg = run.Host.cobj_data_obj[gameSystem.BTL_BG_SLOT];
        Assert.NotNull(bg);
        Assert.Contains(began, s => s.StartsWith(bg.name + " ", StringComparison.Ordinal));
        int enemies = 0;
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) if (app.btl_chr_area[b] != -1) enemies++;
        Assert.True(enemies > 0);
        Assert.False(bg.activeInHierarchy);                // the lost battle's end took the background down
        retry = true;
        Choose(run, 1);
        Assert.True(run.RunUntil(r => retried != null, 600), $"phase {app.gamPha} btl_pha {app.btl_pha}");
        // the same background, shown; each fighter's model and shadow on its cell, and nothing of the lost battle left
        Assert.True(began.SequenceEqual(retried!), $"began: {string.Join("; ", began)}\nretried: {string.Join("; ", retried!)}");
        Assert.Same(bg, run.Host.cobj_data_obj[gameSystem.BTL_BG_SLOT]);
        Assert.True(bg.activeInHierarchy);
        for (int n = 0; n < enemies; n++)
        {
            Assert.NotNull(run.Host.cobj_data_obj[9 + n]);
            Assert.NotNull(run.Host.cobj_data_obj[71 + n]);   // its shadow
        }
    }

    [Fact]
    public void Resume_takes_a_phoenix_orb_revives_the_party_in_place_and_is_grey_without_one()
    {
        var run = GuardFight();
        var app = run.App;
        int points = run.Game.kakin_dat_get(app);
        app.btl_shouhi_agp_num = 119 - points;            // one point short of the price
        LoseToGameOver(run);
        Assert.False(run.Game.go_resume_allowed(app));
        Assert.Equal(1, app.selAsk);                      // the cursor starts on the first choice that can be taken
        for (int i = 0; i < 2; i++) { run.Tap(480, 249 + 20, run.Frame, 1); run.Run(6); }   // the grey Resume, twice
        Assert.Equal(0, app.q_active2);                   // refused: no page opens
        run.Game.item_chk(app, gameSystem.ITEM_PHOENIX_ORB, 1);
        Assert.True(run.Game.go_resume_allowed(app));
        Choose(run, 0);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 60));
        Assert.Equal(app.btl_chr_hp_max[0], app.btl_chr_hp[0]);
        Assert.Equal(0, run.Game.get_have_item_num(app, gameSystem.ITEM_PHOENIX_ORB, 1));
        Assert.Equal("Revived with full HP!", app.btl_msg_log_tbl);
        run.Run(200);
        Assert.Equal(34, app.gamPha);                     // the fight goes on
    }

    [Fact]
    public void A_click_on_a_choice_opens_its_page_and_a_click_on_the_highlighted_answer_takes_it()
    {
        var run = GuardFight();
        var app = run.App;
        LoseToGameOver(run);
        run.Tap(480, 249 + 82 + 20, run.Frame, 1);        // "Retry"
        run.Run(6);
        Assert.Equal(2, app.q_active2);
        run.Tap(480, 305 + 20, run.Frame, 1);             // "yes" is not highlighted: the first click moves there
        run.Run(6);
        Assert.Equal(0, app.q_selAsk);
        run.Tap(480, 305 + 20, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));         // the same battle again
    }

    [Fact]
    public void The_same_keys_give_the_same_loss_and_retry_twice()
    {
        (ulong atGameOver, ulong afterRetry) Play()
        {
            var run = GuardFight();
            LoseToGameOver(run);
            ulong a = run.StateHash();
            Choose(run, 1);
            Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));
            run.Run(60);
            return (a, run.StateHash());
        }
        Assert.Equal(Play(), Play());
    }
}
