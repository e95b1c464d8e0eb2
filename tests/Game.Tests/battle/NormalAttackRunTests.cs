using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The normal attack and a cast in a real battle, chosen through the real input path: the blow's on-hit
/// effects, its hit count, the effects it requests, and a spell's own animation at each target.</summary>
public class NormalAttackRunTests
{
    /// <summary>A grass battle at the hero's first panel: both sides stand any blow, the seed is fixed, and the
    /// hero is given what arm sets (equipment, a weapon slot) before the fight goes on.</summary>
    private static HeadlessRunner Fight(int seed, Action<HeadlessRunner>? arm = null)
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run));
        BattleInput.Sturdy(run);
        BattleInput.SturdyEnemies(run);
        Assert.True(BattleInput.WaitForCommand(run));
        arm?.Invoke(run);
        run.Game.set_seed(0, seed);
        return run;
    }

    /// <summary>One attack from the panel, run until its changes are committed (phase 5).</summary>
    private static void Attack(HeadlessRunner run)
    {
        Assert.True(BattleInput.WaitForCommand(run), "no hero's turn");
        Assert.True(BattleInput.AttackOnce(run), "the attack did not start");
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ACT_END, 900), $"the attack did not end: phase {run.App.btl_pha}");
    }

    private static int HeroWeapon(HeadlessRunner run) => run.App.scr_hensu[1855 + run.App.scr_hensu[1211]];

    private static bool AnyEnemyPoisoned(GameLib app)
    {
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) if (app.btl_chr_hp[b] > 0 && (app.btl_chr_stat[b] & 0x200) != 0) return true;
        return false;
    }

    [Fact]
    public void A_poison_weapon_poisons_at_its_chance_and_a_plain_one_never_does()
    {
        int Attacks(bool poisonSlot)
        {
            var run = Fight(7, r =>
            {
                if (!poisonSlot) return;
                int rec = HeroWeapon(r);
                r.Game.set_wep_param(r.App, rec, 14, 1);      // slot 0: poison,
                r.Game.set_wep_param(r.App, rec, 2, 45);      // at 45 %
            });
            for (int n = 1; n <= 8; n++)
            {
                Attack(run);
                if (AnyEnemyPoisoned(run.App)) return n;
            }
            return -1;
        }
        Assert.InRange(Attacks(poisonSlot: true), 1, 8);
        Assert.Equal(-1, Attacks(poisonSlot: false));
    }

    /// <summary>The hero's own weapon given equipment effect e at value v (the drain rings of the game carry them).</summary>
    private static void Effect(HeadlessRunner run, int e, int v)
    {
        int item = run.App.scr_hensu[675 + run.App.scr_hensu[1211]];
        run.Game.soubi_kouka_tbl[item - 75] = new short[] { (short)e, 0, (short)v, 0 };
    }

    [Theory]
    [InlineData(3, 50, false)]     // an HP drain of half the damage dealt
    [InlineData(13, 8, true)]      // an SP drain of 8 %
    public void A_drain_gives_the_attacker_its_share_of_the_damage_it_dealt(int effect, int percent, bool sp)
    {
        var run = Fight(3, r => Effect(r, effect, percent));
        var app = run.App;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 400_000;
        app.btl_chr_sp_max[0] = 999_999;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = 0;
        Assert.True(BattleInput.AttackOnce(run));
        int t = app.Attack_Target, before = app.btl_chr_hp[t];
        int hp = app.btl_chr_hp[0], spBefore = app.btl_chr_sp[0];
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ACT_END, 900));
        long dealt = before - app.btl_chr_hp[t];
        Assert.True(dealt > 0, "the blow missed; the seed no longer gives a hit");
        long share = Math.Max(1, dealt * percent / 100);
        if (sp) Assert.Equal(spBefore + share, app.btl_chr_sp[0]);
        else Assert.Equal(hp + share, app.btl_chr_hp[0]);
    }

    [Fact]
    public void A_landed_blow_scares_by_equipment_and_its_notice_stands_alone_on_the_second_line()
    {
        var run = Fight(3, r => Effect(r, 81, 100));
        var app = run.App;
        Assert.True(BattleInput.AttackOnce(run));
        int t = app.Attack_Target;
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_WAIT_EFFECTS, 300));
        Assert.NotEqual(0, app.btl_chr_flg3[t] & 0x800);
        Assert.Equal(run.Game.TEXT.no947, app.btl_msg_log_tbl2);
        Assert.Equal(" is scared from the shock!", app.btl_msg_log_tbl2);
    }

    [Fact]
    public void Equipment_that_adds_combo_hits_names_itself_and_raises_the_counter()
    {
        var run = Fight(3, r => Effect(r, 22, 1));
        var app = run.App;
        int item = app.scr_hensu[675 + app.scr_hensu[1211]];
        Assert.True(BattleInput.AttackOnce(run));
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_WAIT_EFFECTS, 300));
        Assert.InRange(app.skl_combo_num, 1 + 3, 1 + 30);                 // the blow's own hit and 3 to 30 more
        Assert.Equal(run.Game.item_nam_tbl[item] + "'s effects increased combo!", app.btl_msg_log_tbl2);
    }

    [Theory]
    [InlineData("plain", 1)]
    [InlineData("armour with an extra hit", 2)]     // item 161, equipment effect 12
    [InlineData("formation 5", 3)]                  // two hits more
    public void A_normal_attack_deals_its_count_of_hits(string how, int hits)
    {
        var run = Fight(5, r =>
        {
            if (how == "formation 5") r.App.btl_jinkei_type = 5;
            if (how.StartsWith("armour")) r.App.scr_hensu[683 + r.App.scr_hensu[1211]] = 161;
        });
        var app = run.App;
        if (how.StartsWith("armour")) Assert.NotEqual(0, run.Game.soubi_kouka_chk_sub(app, 0, 12, 1));
        Assert.True(BattleInput.AttackOnce(run));
        int t = app.Attack_Target;
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_WAIT_EFFECTS, 300));
        int blows = 0;
        for (int i = 0; i < app.dam_req_idx_max; i++)
            if (app.req_dam_tbl[i][0] == t && app.req_dam_tbl[i][2] is 2 or 6) blows++;   // a hit's number, plain or critical
        Assert.Equal(hits, blows);
    }

    [Fact]
    public void The_attack_requests_its_hit_burst_and_dash_at_the_target_and_they_play()
    {
        var run = Fight(5);
        var app = run.App;
        int spawned = run.Game.efe_spawn_count;
        Assert.True(BattleInput.AttackOnce(run));
        int t = app.Attack_Target;
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ACT_END, 900));
        var shown = Spawned(run, spawned);
        Assert.Contains((gameSystem.nor_atk_efe_no_tbl[0], t + 1), shown);   // the hero's hit burst
        Assert.Contains((704, t + 1), shown);                                // his dash to the target
    }

    /// <summary>The effects made since spawn count from.</summary>
    private static List<(int no, int mode)> Spawned(HeadlessRunner run, int from)
    {
        var g = run.Game;
        Assert.True(g.efe_spawn_count - from <= gameSystem.EFE_SPAWN_LOG, "more effects than the log holds");
        var l = new List<(int, int)>();
        for (int k = from; k < g.efe_spawn_count; k++) l.Add(g.efe_spawn_log[k & (gameSystem.EFE_SPAWN_LOG - 1)]);
        return l;
    }

    [Fact]
    public void A_spell_on_the_whole_side_plays_its_animation_once_over_the_side_and_at_each_target_before_the_damage()
    {
        const int inferno = 8;
        var run = Fight(9, r => r.Game.skill_learn_set(r.App, 0, inferno));
        var app = run.App;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = 9999;
        int spawned = run.Game.efe_spawn_count;
        run.Tap(843, 375, run.Frame, 2);                                          // the Skill button
        Assert.True(run.RunUntil(r => r.App.btl_pha is gameSystem.BTL_PHA_SKILL_MENU or gameSystem.BTL_PHA_CHART, 60));
        BattleInput.CloseCharts(run);
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_SKILL_MENU, 60));
        // the fire tab, then Inferno, chosen and aimed
        for (int i = 0; i < 4 && !BattleRunTests.CursorTo(run, inferno); i++) { run.Press(InputKey.E, run.Frame, 1); run.Run(8); }
        run.Press(InputKey.Enter, run.Frame, 1); run.Run(10);
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_TARGET_ENEMY, 60), $"no target phase: {app.btl_pha}");
        run.Press(InputKey.Enter, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.btl_effect == gameSystem.BTL_EFE_SKILL && r.App.skill_efe_wait, 300), "the spell did not go off");
        var targets = Enumerable.Range(0, app.tag_set_idx_max).Select(i => (int)app.btl_tag_set_tbl[i]).Where(b => b >= 0).ToList();
        Assert.NotEmpty(targets);
        var hp = targets.ToDictionary(b => b, b => app.btl_chr_hp_write[b]);
        Assert.True(run.RunUntil(r => !r.App.skill_efe_wait, 600), "the animation never ended");
        // the damage only now: every target's shown HP is untouched until the animation is over
        Assert.All(targets, b => Assert.Equal(hp[b], app.btl_chr_hp_write[b]));
        var shown = Spawned(run, spawned);
        Assert.Contains(shown, e => e.no == gameSystem.EFE_CAST_MAGIC && e.mode == 1);          // the casting at the hero
        Assert.Single(shown, e => e.no == 522);                                                 // the flames over the side, once
        Assert.All(targets, b => Assert.Contains((520, b + 1), shown));                        // and the fire at each target
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ACT_END, 900));
        Assert.All(targets, b => Assert.True(app.btl_chr_hp[b] < hp[b], $"fighter {b} took no damage"));
    }
}

/// <summary>The point one step in front of a fighter, for every index of the fighter table in a running battle.</summary>
public class IppoTemaeTests
{
    [Theory]
    [InlineData("grass")]
    [InlineData("guardian")]      // the guardian's group: a large monster among smaller ones
    public void One_step_in_front_answers_for_every_fighter_within_the_stage(string battle)
    {
        HeadlessRunner run;
        if (battle == "grass")
        {
            run = BattleRunTests.InTheGrass();
            Assert.True(BattleRunTests.WalkUntilBattle(run));
        }
        else run = AutoBattleSweepTests.AutoBattle(gameSystem.HILL_CAVE_BOSS_GROUP, 20, 1, sturdy: true);
        var app = run.App;
        for (int idx = 0; idx < GameLib.BTL_CHR; idx++)
        {
            var from = run.Game.tag_pos_vec_get(app, idx);
            var v = run.Game.btl_chr_ippo_temae_get(app, from, idx);
            Assert.InRange(v.X, -7f, 7f);
            Assert.Equal(0f, v.Y);
            if (idx < app.btl_ply_max) Assert.True(v.X >= Math.Min(7f, from.X), $"party fighter {idx}: the step goes toward the enemies");
        }
    }
}
