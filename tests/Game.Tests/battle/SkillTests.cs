using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The skill table and its checks, the skill's numbers, and skills going off in a fight.</summary>
public class SkillTests
{
    private static string Content(string name) => BattleTableTests.Content(name);

    [Theory]
    [InlineData(0)]   // the Japanese names mark a levelled passive with "ＬＶ"
    [InlineData(1)]
    public void The_skill_table_loads_clean_with_its_fixed_rows_and_its_enemy_copies(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        var errors = new List<string>();
        var t = new BattleTableSet();
        t.ParseSkillData(Content("skill_data.tsv"), errors, g.skill_name_tbl);
        Assert.Empty(errors);
        Assert.Equal(new short[] { 53, 320, 1, 1, 6, 20, 70, 33, 120, -1, 21, -1, -1, 10 }, g.skill_data_tbl[9]);
        Assert.Equal(368, g.skill_data_tbl[98][10]);
        Assert.Equal(g.skill_data_tbl[33][2..], g.skill_data_tbl[360][2..]);
        Assert.Equal(new short[] { 0, 0 }, g.skill_data_tbl[360][..2]);
        // every passive's growth kind, class and value agree with the passive list the party reads
        for (int s = 116; s <= 214; s++)
            Assert.Equal(g.passive_skill_def[3 * (s - 116)], g.skill_data_tbl[s][0]);
        Assert.Equal(t.skill_data_tbl, g.skill_data_tbl);   // the game's table is the file's in either language
    }

    /// <summary>Row s of the sample table with column col set to v.</summary>
    private static string WithCell(int s, int col, string v)
    {
        var lines = Content("skill_data.tsv").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var c = lines[i].Split('\t');
            if (c[0] != s.ToString()) continue;
            c[1 + col] = col == 13 ? v + "   # edited" : v;
            lines[i] = string.Join('\t', c);
        }
        return string.Join('\n', lines);
    }

    [Theory]
    [InlineData(0, 7, "260", "column 7 must be 250")]                     // a fixed row
    [InlineData(3, 3, "5", "kind 5")]                                      // no kind 5
    [InlineData(7, 5, "1", "hit count 1")]                                 // a multi-hit row strikes twice or more
    [InlineData(17, 5, "2", "hit count 2")]                                // a single-hit row once
    [InlineData(20, 2, "1", "element 2")]                                  // water magic holds water
    [InlineData(50, 0, "30", "learn level 30 is not 34")]
    [InlineData(63, 2, "0", "row 63")]
    [InlineData(17, 4, "10", "range 10")]
    [InlineData(17, 6, "55", "delay 55")]
    [InlineData(18, 4, "0", "healing row")]
    [InlineData(120, 0, "3", "Lv.")]                                       // Healer Lv. must be levelled
    [InlineData(135, 0, "-3", "Lv.")]                                      // Skill Collector must not
    [InlineData(140, 1, "6", "star rank 6")]
    [InlineData(250, 1, "5", "no learn level and no SP cost")]
    [InlineData(304, 11, "22", "decoy kind 22")]
    [InlineData(359, 7, "999", "must repeat row 4")]
    public void A_broken_row_is_refused_with_its_line_and_why(int s, int col, string v, string why)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        var errors = new List<string>();
        var t = new BattleTableSet();
        t.ParseSkillData(WithCell(s, col, v), errors, g.skill_name_tbl);
        Assert.Contains(errors, e => e.StartsWith("battle/skill_data.tsv:", StringComparison.Ordinal) && e.Contains(why, StringComparison.Ordinal));
        if (s != 359) Assert.False(t.skill_loaded[s]);
    }

    [Fact]
    public void A_missing_row_and_a_short_row_are_refused()
    {
        var text = Content("skill_data.tsv").Replace("\n44\t", "\n#44\t").Replace("\n45\t71", "\n45\t80");
        var errors = new List<string>();
        new BattleTableSet().ParseSkillData(text.Replace("\n46\t90\t", "\n46\t"), errors);
        Assert.Contains(errors, e => e.EndsWith("skill 44 has no row", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("this one 14 columns", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 2)] [InlineData(9, 2)] [InlineData(16, 2)] [InlineData(56, 9)] [InlineData(48, 9)]
    [InlineData(77, 9)] [InlineData(98, 2)] [InlineData(289, 2)] [InlineData(215, 9)] [InlineData(219, 9)]
    public void The_action_kind_of_a_row(int s, int kind) =>
        Assert.Equal(kind, HeadlessRunner.Start(new HeadlessOptions()).Game.btl_com_dat_get(new GameLib(), s));

    [Theory]
    [InlineData(0, 4, 4, true)] [InlineData(0, 4, 5, false)]
    [InlineData(6, 4, 1, true)] [InlineData(6, 4, 3, false)]              // a row: the same lane
    [InlineData(11, 4, 3, true)] [InlineData(11, 4, 1, false)]            // a column: the same depth
    [InlineData(26, 4, 8, true)] [InlineData(26, 4, 3, false)]            // 2x2 from the aimed cell
    [InlineData(14, 4, 1, true)] [InlineData(14, 4, 0, false)]
    [InlineData(3, 8, 2, true)] [InlineData(3, 8, 3, false)]              // the front, wherever the cursor is
    public void Ranges_cover_their_cells(int tag, int at, int cell, bool covered) =>
        Assert.Equal(covered, gameSystem.skl_range_covers(tag, at, 4, cell));

    [Theory]
    [InlineData(9, 60, true, 0, 0, 60)]          // an enemy, a battle with escape: the row's rate
    [InlineData(9, 60, false, 0, 0, 30)]         // without escape: halved
    [InlineData(9, 100, false, 0, 0, 100)]       // ... but not a rate of exactly 100
    [InlineData(13, 60, false, 0, 0, 0)]         // and stone never holds there
    [InlineData(13, 200, false, 0, 0, 200)]      // a sure rate
    [InlineData(10, 60, true, 0x400, 0, 0)]      // not twice
    [InlineData(10, 60, true, 0, 0x1000000, 0)]  // not on a decoy doll
    public void Ailment_rates_by_the_target_s_state_and_the_battle(int s, int rnd, bool escape, int stat, int flg2, int want)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_esc_flg = escape;
        app.btl_chr_stat[9] = stat;
        app.btl_chr_flg2[9] = flg2;
        Assert.Equal(want, f.G.btl_status_rnd_get(app, 9, s, rnd));
    }

    [Fact]
    public void A_sure_ailment_takes_hold_once_and_a_status_row_does_no_damage()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_esc_flg = true;
        Assert.True(f.G.btl_status_set(app, 9, 10, 200));
        Assert.Equal(0x400, app.btl_chr_stat[9] & 0x400);
        Assert.False(f.G.btl_status_set(app, 9, 10, 200));
        // Poison Fang (kind 11, poison at 60 %): no number, the HP untouched, and over many tries it holds about 60 in 100
        // (the hero's poison resistance, trained by every roll, is taken back each time)
        int held = 0;
        for (int i = 0; i < 400; i++)
        {
            app.btl_chr_stat[0] = 0;
            app.scr_hensu[f.G.PassiveLvHenGet(app, 0, 128)] = app.scr_hensu[f.G.PassiveExpHenGet(app, 0, 128)] = 0;
            Assert.Equal(0, f.G.SkillKoukaSet(app, 9, 0, 222, 0));
            if ((app.btl_chr_stat[0] & 0x200) != 0) held++;
        }
        Assert.InRange(held, 180, 300);
        Assert.Equal(1000, app.btl_chr_hp[0]);
    }

    [Theory]
    [InlineData(1, 3, 150)]   // fire on an earth enemy
    [InlineData(1, 2, 50)]    // fire on a water enemy
    [InlineData(1, 1, 75)]    // fire on a fire enemy
    [InlineData(1, 0, 100)]   // an enemy without element
    [InlineData(0, 3, 100)]   // an action without element
    [InlineData(2, 1, 150)]   // water on fire
    [InlineData(4, 2, 150)]   // earth on water
    public void The_element_scales_the_damage(int zoku, int enemyElement, int want)
    {
        var f = BattleRulesTests.Duel();
        f.App.btl_mst_zoku[0] = (sbyte)enemyElement;
        Assert.Equal(want, f.G.zoku_hosei_chk(f.App, 0, 9, 100, zoku));
    }

    /// <summary>The hero (battle index 0) with SP against enemies; the hero knows skill s.</summary>
    private static BattleFixture Caster(int s, int enemies = 1, int sp = 500)
    {
        var f = BattleRulesTests.Duel(enemies);
        var app = f.App;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = sp;
        app.btl_chr_mnd[0] = 100;
        f.G.skill_learn_set(app, 0, s);
        return f;
    }

    /// <summary>The skill list of the hero's turn holds row s under the cursor and it is chosen; true when a
    /// target phase opened.</summary>
    private static bool Choose(BattleFixture f, int s)
    {
        var app = f.App;
        app.btl_act_que_tbl[0] = 0;
        app.btl_pha = 9;
        app.have_item_list[0] = s; app.have_item_list_max = 1; app.itemIdx = app.itemIdxSta = 0;
        f.G.btl_skill_choose(app, 0, true);
        return app.btl_pha is 6 or 7;
    }

    /// <summary>Runs the battle frames until the action has ended.</summary>
    private static void Act(BattleFixture f)
    {
        var app = f.App;
        for (int i = 0; i < 1200 && app.btl_pha is 4 or 32; i++) { f.G.btl_main(app); f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
    }

    [Fact]
    public void Fire_costs_its_SP_and_strikes_the_aimed_enemy_with_magic()
    {
        var f = Caster(0, enemies: 2);
        var app = f.App;
        app.btl_com_dat = 1;
        Assert.True(Choose(f, 0));
        Assert.Equal(7, app.btl_pha);                                   // an opponent row aims first
        f.G.btl_skill_act_set(app, 0, 0, app.btl_chr_area[9]);
        Assert.Equal("Fire", app.btl_msg_log_tbl);
        Act(f);
        Assert.Equal(500 - 9, app.btl_chr_sp[0]);
        Assert.True(app.btl_chr_hp[9] < 1000);
        Assert.Equal(1000, app.btl_chr_hp[10]);                         // range 0: the aimed one only
    }

    [Fact]
    public void A_member_who_cannot_pay_is_refused_and_a_paralysed_one_is_unable_to_act()
    {
        var f = Caster(0, sp: 8);
        var app = f.App;
        Assert.False(Choose(f, 0));
        Assert.Equal(9, app.btl_pha);                                   // the list stays open
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = 100;
        app.btl_chr_stat[0] |= 0x400;
        f.G.btl_skill_act_set(app, 0, 0, app.btl_chr_area[9]);
        Act(f);
        Assert.Equal(f.G.TEXT.no1090, app.btl_msg_log_tbl2);
        Assert.Equal(1000, app.btl_chr_hp[9]);
        Assert.Equal(100, app.btl_chr_sp[0]);                            // nothing paid for a skill that did not go
    }

    [Fact]
    public void Phoenix_wing_strikes_20_to_30_times_over_the_row()
    {
        var f = Caster(9, enemies: 3);
        var app = f.App;
        for (int b = 9; b < 12; b++) app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = app.btl_chr_hp_max[b] = 1_000_000;
        int before = app.dam_req_idx_max;
        f.G.btl_skill_act_set(app, 0, 9, app.btl_chr_area[9]);
        for (int i = 0; i < 400 && app.btl_pha == 4; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        int hits = 0, flashes = 0;
        for (int i = 0; i < app.dam_req_idx_max; i++)
        {
            if (app.req_dam_tbl[i][0] < 9) continue;
            if (app.req_dam_tbl[i][2] is 22 or 6) hits++;               // a hit's number, plain or critical
            else if (app.req_dam_tbl[i][2] == 3) flashes++;             // a target's critical flash, once at most
        }
        Assert.InRange(hits, 20, 30);
        Assert.InRange(flashes, 0, 3);
        Assert.Equal(1, app.dam_req_idx_max - before - hits - flashes); // and the one SP payment
    }

    [Fact]
    public void Cure_heals_the_caster_s_side_by_magic_times_power_and_no_further_than_full()
    {
        var f = Caster(16);
        var app = f.App;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 10;
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 10;
        Assert.True(Choose(f, 16));
        Assert.Equal(6, app.btl_pha);                                   // an own-side row aims on the party grid
        f.G.btl_main(app);                                              // the lone member's cell is confirmed at once
        Assert.Equal(5, app.btl_pha);                                   // first pass: the mark, kept as a skill command
        Assert.NotEqual(0, app.btl_chr_flg[0] & 0x4);
        Assert.Equal(1, app.main_koudou_data[0, 1]);
        Assert.Equal(16, app.main_koudou_data[0, 3]);
        Assert.Equal(10, app.btl_chr_hp[0]);
        var phases = f.ActThrough(0);
        Assert.Equal(new[] { 5, 1, 4, 32, 5, 1 }, phases.Where(p => p is 1 or 4 or 5 or 32).ToArray());
        Assert.Equal(910, app.btl_chr_hp[0]);                           // magic 100 x 900 %
        Assert.Equal(10, app.btl_chr_hp[9]);
        Assert.Equal(480, app.btl_chr_sp[0]);
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = 500;
        f.G.btl_skill_act_set(app, 0, 16, app.btl_chr_area[0]);
        Act(f);
        Assert.Equal(1000, app.btl_chr_hp[0]);
    }

    [Fact]
    public void An_enemy_that_draws_a_skill_fires_it_instead_of_attacking()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_act_que_tbl[0] = 9;
        Array.Fill(app.btl_emy_skill[0], (short)222);                     // Poison Fang in every place
        app.monster_dat_tbl[0][18] = 1;
        app.skill_fore_use_flg[0] = 1;
        app.btl_pha = 2; app.gamPha = 34; app.battle_flg = true;
        app.act_chr_flg = true;
        f.G.btl_main(app);
        Assert.Equal(5, app.btl_pha);                                   // the choice only marks the enemy
        Assert.NotEqual(0, app.btl_chr_flg[9] & 0x4);
        Assert.Equal(222, app.btl_chr_skill[9]);
        Assert.Equal(1000, app.btl_chr_hp[0]);
        for (int i = 0; i < 10 && app.btl_pha != 4; i++) f.G.btl_main(app);   // it keeps the turn; the next pass fires
        Assert.Equal(4, app.btl_pha);
        Assert.Equal(15, app.btl_effect);
        Assert.Equal(222, app.skillIdxSta);
        Assert.Equal(9, app.btl_act_que_tbl[0]);
        Assert.EndsWith("Poison Fang", app.btl_msg_log_tbl);
    }
}

public class SkillRunTests
{
    [Fact]
    public void In_the_tall_grass_the_hero_casts_fire_from_the_panel_and_pays_for_it()
    {
        var run = BattleRunTests.InTheGrass();
        var app = run.App;
        Assert.True(run.Game.skill_learnt(app, 0, 0));                 // a new game's hero knows Fire by its rank
        Assert.True(BattleRunTests.WalkUntilBattle(run), "no battle");
        Assert.True(BattleInput.WaitForCommand(run, 2000), "no hero's turn");
        int sp = app.btl_chr_sp[0];
        Assert.True(sp >= 9, $"SP {sp}");
        var walk = new List<int>();
        for (int i = 0; i < 8 && app.selBtlBk != 1; i++)
        {
            run.Press(i < 4 ? InputKey.Down : InputKey.Up, run.Frame, 1); run.Run(6);
            walk.Add(app.selBtlBk);
        }
        Assert.True(app.selBtlBk == 1, string.Join(",", walk));      // Skill                                 // Skill
        run.Press(InputKey.Enter, run.Frame, 1); run.Run(6);
        while (BattleInput.ReadChart(run)) { }                         // a new game's skill and range pages first
        Assert.Equal(9, app.btl_pha);                                  // the skill list is open
        // "Battle Commands: Memory" (a new game's setting) opens on the remembered row, Fire, in its element's tab
        Assert.Equal(1, app.selGrp);
        Assert.Equal(1, app.selPos);
        Assert.True(BattleRunTests.CursorTo(run, 0), string.Join(",", app.have_item_list[..app.have_item_list_max]));
        run.Press(InputKey.Enter, run.Frame, 1); run.Run(6);
        Assert.Equal(7, app.btl_pha);                                  // the list handed Fire over: aim at an enemy
        int e = app.btl_tag_set_tbl[0];
        long hp = app.btl_chr_hp[e];
        run.Press(InputKey.Enter, run.Frame, 1);
        // the first pass marks the hero and keeps Fire as its command; the turn is kept for the cast
        Assert.True(run.RunUntil(r => r.App.btl_pha == 5, 20), $"phase {app.btl_pha}");
        Assert.NotEqual(0, app.btl_chr_flg[0] & 0x4);
        Assert.Equal(hp, app.btl_chr_hp[e]);
        Assert.True(run.RunUntil(r => r.App.btl_pha == 4 && r.App.btl_effect == 15, 60), $"phase {app.btl_pha}");
        Assert.Equal(0, app.btl_act_que_tbl[0]);                       // the hero's own next pass
        Assert.Equal("Fire", app.btl_msg_log_tbl);
        Assert.True(run.RunUntil(r => r.App.btl_pha == 5, 600), $"phase {app.btl_pha} after the cast");
        Assert.Equal(sp - 9, app.btl_chr_sp[0]);
        Assert.True(app.btl_chr_hp[e] < hp);
    }
}
