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
        // a new game's first skill list shows the skill page and the range page, each read and closed once
        Assert.True(BattleInput.ReadChart(run, how), "no skill chart");
        Assert.Equal(1, app.scr_flg[115]);
        Assert.True(BattleInput.ReadChart(run, how), "no range chart");
        Assert.Equal(1, app.scr_flg[181]);
        Assert.False(BattleInput.ReadChart(run, how));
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

/// <summary>The party target phase, the window phases' back keys and the items' effects in battle, on small
/// fixtures: a hero at cell 3 and a second member at cell 4 against one enemy.</summary>
public class BattleTargetAllyTests
{
    internal static BattleFixture Pair()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_ply_kara_num = 7;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = app.btl_chr_hp_max[1] = 1000;
        app.btl_chr_area[1] = 4;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = 500;
        app.btl_chr_sp_max[1] = 500;
        app.btl_chr_mnd[0] = 100;
        app.gamPha = 34; app.battle_flg = true;
        f.G.btl_chart_all_seen(app);                                     // this save has read the tutorial pages
        return f;
    }

    /// <summary>Row s chosen from the list on the hero's turn (pushed over the panel, as the command does).</summary>
    private static void Pick(BattleFixture f, int s)
    {
        var app = f.App;
        app.btl_act_que_tbl[0] = 0;
        app.btl_pha = 2;
        app.ret_btl_pha_idx = 0;
        app.ret_btl_pha[app.ret_btl_pha_idx++] = 2;
        app.btl_pha = 9;
        app.have_item_list[0] = (short)s; app.have_item_list_max = 1; app.itemIdx = app.itemIdxSta = 0;
        f.G.btl_skill_choose(app, 0, true);
    }

    private static void Frame(BattleFixture f, long trg = 0)
    {
        f.App.joyTrg = trg;
        f.G.btl_main(f.App);
        f.App.joyTrg = 0;
    }

    [Theory]
    [InlineData(false, 0, 0, 1, 2)]       // up moves the column back and wraps
    [InlineData(false, 0, 2, 8, 0)]       // down past the last column wraps to the first
    [InlineData(false, 0, 0, 0x80, 6)]    // left moves the row back and wraps
    [InlineData(false, 0, 6, 0x40, 0)]
    [InlineData(false, 6, 0, 0x40, 1)]    // a column range: left and right move the column
    [InlineData(false, 11, 0, 8, 3)]      // a row range: any direction moves the row
    [InlineData(false, 3, 4, 0x40, 4)]    // a fixed shape never moves
    [InlineData(true, 0, 9, 0x40, 15)]    // the enemy grid: right steps back
    [InlineData(true, 11, 9, 8, 15)]      // and down for the row ranges
    public void The_pad_moves_the_grid_cursor_by_the_range_and_wraps(bool enemy, int range, int from, long key, int to)
    {
        var f = Pair();
        var app = f.App;
        app.btl_com_dat = 2;
        app.area_check = (sbyte)from;
        app.joyTrg = key;
        f.G.btl_grid_pad_move(app, enemy, range);
        Assert.Equal(to, app.area_check);
    }

    [Fact]
    public void Cure_aims_on_the_party_grid_moves_to_the_other_member_and_heals_it()
    {
        var f = Pair();
        var app = f.App;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 10;
        Pick(f, 16);
        Assert.Equal(6, app.btl_pha);
        Assert.Equal(1, app.tap_key_select);                             // two members: the player chooses
        Assert.Equal(3, app.area_check);                                 // on the hero first
        Frame(f, 0x40);                                                  // right: the row of cell 4
        Assert.Equal(6, app.btl_pha);
        Assert.Equal(6, app.area_check);
        Frame(f, 0x80);
        Frame(f, 8);                                                     // back, then down to cell 4
        Assert.Equal(4, app.area_check);
        Assert.Equal(1, app.btl_tag_set_tbl[0]);
        Frame(f, 0x400);
        Assert.Equal(5, app.btl_pha);                                    // the first pass: marked, nothing done yet
        Assert.Equal(10, app.btl_chr_hp[1]);
        f.ActThrough(0);
        Assert.Equal(910, app.btl_chr_hp[1]);
        Assert.Equal(480, app.btl_chr_sp[0]);
    }

    [Fact]
    public void Back_walks_from_the_party_grid_to_the_list_and_from_the_list_to_the_panel_but_not_while_it_slides()
    {
        var f = Pair();
        var app = f.App;
        Pick(f, 16);
        Assert.Equal(6, app.btl_pha);
        Frame(f, 0x100);
        Assert.Equal(9, app.btl_pha);                                    // the list again
        Assert.Equal(0, app.btl_chr_flg[0] & 0x4);
        app.menu_pos_spd_x = 1;
        app.joyOldOffTrg = 0x100;
        f.G.btl_main(app);
        Assert.Equal(9, app.btl_pha);                                    // not while the page slides
        app.menu_pos_spd_x = 0; app.menu_pos_add_x = 0;
        app.joyOldOffTrg = 0x100;
        f.G.btl_main(app);
        Assert.Equal(2, app.btl_pha);                                    // the panel
        Assert.Equal(0, app.ret_btl_pha_idx);
    }

    [Fact]
    public void A_self_aimed_skill_that_may_not_touch_its_user_is_refused_with_its_message_until_a_key()
    {
        var f = Pair();
        var app = f.App;
        f.G.skill_data_tbl[16][8] = 84;                                  // this fixture's Cure spares its user
        f.G.skill_data_tbl[16][4] = 0;
        Pick(f, 16);
        Frame(f, 0x400);                                                 // the hero's own cell
        Assert.Equal(6, app.btl_pha);
        Assert.Equal(f.G.TEXT.no1105, app.btl_msg_log_tbl);
        Assert.NotEqual(0, app.btl_moji_flg & 0x2000);
        Frame(f, 0x40);                                                  // any key clears the message only
        Assert.Equal(0, app.btl_moji_flg & 0x2000);
        Assert.Equal(3, app.area_check);
    }

    [Fact]
    public void A_revival_skill_is_refused_while_everyone_stands_and_aims_at_the_fallen_otherwise()
    {
        var f = Pair();
        var app = f.App;
        Pick(f, 19);                                                     // Revive
        Assert.Equal(9, app.btl_pha);
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 0;
        Pick(f, 19);
        Assert.Equal(6, app.btl_pha);
        Assert.Equal(4, app.area_check);                                 // on the fallen member
        Assert.Equal(1, app.btl_tag_set_tbl[0]);
    }

    /// <summary>Item n used by the hero on member 1 (HP, SP and ailments as given); the member's HP and SP after.</summary>
    private static (long hp, long sp, int stat) Use(int n, int hp, int sp, int stat)
    {
        var f = Pair();
        var app = f.App;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = hp;
        app.btl_chr_sp[1] = app.btl_chr_sp_write[1] = sp;
        app.btl_chr_stat[1] = stat;
        f.G.item_set(app, n, 2);
        app.btl_act_que_tbl[0] = 0;
        app.have_item_list[0] = (short)n; app.have_item_list_max = 1;
        f.G.btl_item_use_dat_set(app, 0, 1, 4);
        for (int i = 0; i < 1200 && app.btl_pha is 4 or 32; i++) { f.G.btl_main(app); f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        Assert.Equal(1, f.G.item_get(app, n));                             // one spent
        return (app.btl_chr_hp[1], app.btl_chr_sp[1], app.btl_chr_stat[1]);
    }

    [Theory]
    [InlineData(0, 100, 0, 0, 600, 0, 0)]              // Potion: 500 HP
    [InlineData(0, 800, 0, 0, 1000, 0, 0)]             // never past the maximum
    [InlineData(5, 1000, 10, 0, 1000, 160, 0)]         // Ether: 150 SP
    [InlineData(17, 0, 0, 0, 300, 0, 0)]               // a revival drop: 30 % of the maximum
    [InlineData(17, 500, 0, 0, 500, 0, 0)]             // nothing for the standing
    [InlineData(20, 1000, 0, 0x8200, 1000, 0, 0x200)]  // a cure takes its ailment only
    [InlineData(24, 0, 0, 0x400, 1000, 500, 0)]        // the full restore raises, refills and cures
    public void Items_in_battle_heal_refill_revive_and_cure(int n, int hp, int sp, int stat, long hpAfter, long spAfter, int statAfter)
    {
        var (h, s, st) = Use(n, hp, sp, stat);
        Assert.Equal(hpAfter, h);
        Assert.Equal(spAfter, s);
        Assert.Equal(statAfter, st);
    }

    // item -> which reward (0 experience, 1 skill points, 2 gold), the mark set, the bonus paid at once
    [Theory]
    [InlineData(51, 0, 0, 0)]          // the half experience boost
    [InlineData(52, 0, 1, 0)]          // the full one
    [InlineData(53, 0, 2, 200000)]     // an experience bonus paid at once
    [InlineData(56, 1, 2, 1000)]
    [InlineData(58, 2, 1, 0)]
    [InlineData(59, 2, 2, 2000000)]
    public void A_reward_booster_marks_the_results_boost_once_for_the_whole_party(int n, int kind, int mark, int bonus)
    {
        var f = Pair();
        var app = f.App;
        f.G.item_set(app, n, 2);
        app.btl_act_que_tbl[0] = 0;
        app.have_item_list[0] = (short)n; app.have_item_list_max = 1;
        f.G.btl_item_use_dat_set(app, 0, 1, 4);
        for (int i = 0; i < 1200 && app.btl_pha is 4 or 32; i++) { f.G.btl_main(app); f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        var used = kind == 0 ? app.exp_up_item_use : kind == 1 ? app.sp_up_item_use : app.gold_up_item_use;
        for (int k = 0; k < 3; k++) Assert.Equal(k == mark, used[k]);
        int paid = kind == 0 ? app.btl_get_exp_bonus : kind == 1 ? app.btl_get_skill_point_bonus : app.btl_get_gold_bonus;
        Assert.Equal(bonus, paid);                                       // once, though the whole party was aimed at
        Assert.Equal(1, f.G.item_get(app, n));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0x800, false)]         // not on a fighter that cannot be guarded
    public void The_guard_item_guards_its_target_unless_it_cannot_be_guarded(int flg2, bool guarded)
    {
        var f = Pair();
        var app = f.App;
        app.btl_chr_flg2[1] |= flg2;
        app.btl_damage_point = -1;
        f.G.btl_item_efe(app, 1, 60, 0);
        Assert.Equal(guarded, (app.btl_chr_flg3[1] & 0x10) != 0);
    }

    [Fact]
    public void An_item_of_parameter_downs_lowers_each_flagged_parameter_by_its_value()
    {
        var f = Pair();
        var app = f.App;
        const int n = 30;                                               // a fixture row: strength and magic down 5
        f.G.item_effect_no_tbl[n] = new[] { 5110, 0, 0x1000000 | 0x8000000, 5 };
        app.btl_damage_point = 0;
        f.G.btl_item_efe(app, 1, n, 0);
        Assert.Equal((-5, -5, 0, 0), ((int)app.btl_chr_add_str[1], (int)app.btl_chr_add_mnd[1], (int)app.btl_chr_add_def[1], (int)app.btl_chr_add_agl[1]));
    }

    [Theory]
    [InlineData(0x40000000, -5)]       // the full restore ends the shrinking and leaves the lowered strength
    [InlineData(0x80000, 0)]           // its stronger kind also takes the lowered parameters away
    public void The_full_restore_ends_shrinking_and_its_stronger_kind_the_lowered_parameters(int flags, int strAfter)
    {
        var f = Pair();
        var app = f.App;
        const int n = 30;
        f.G.item_effect_no_tbl[n] = new[] { 220, 0, flags, 100 };
        app.btl_chr_flg2[1] |= 0x2000000;                               // shrunk
        app.btl_chr_add_str[1] = -5; app.btl_chr_stat[1] |= 0x20;       // strength lowered
        app.btl_damage_point = -1;
        f.G.btl_item_efe(app, 1, n, 0);
        Assert.Equal(0, app.btl_chr_flg2[1] & 0x42000000);
        Assert.Equal(strAfter, app.btl_chr_add_str[1]);
    }

    [Fact]
    public void The_golem_item_says_so_and_an_untouchable_target_shows_an_empty_number()
    {
        var f = Pair();
        var app = f.App;
        app.btl_damage_point = 0;
        f.G.btl_item_efe(app, 1, 62, 0);
        Assert.Equal("Created golem!", app.btl_msg_log_tbl2);
        app.btl_chr_def[1] = -1;
        app.skillIdxSta = 0;
        app.dam_req_idx_max = 0;
        for (int i = 0; i < app.req_dam_tbl.Length; i++) app.req_dam_tbl[i][0] = -1;
        f.G.btl_item_efe(app, 1, 0, 0);                                 // a Potion on it
        Assert.True(app.dam_req_idx_max >= 1);
        Assert.Equal((1, 0, 0L), ((int)app.req_dam_tbl[0][0], (int)app.req_dam_tbl[0][2], app.req_dam_tbl_num[0]));
    }

    [Fact]
    public void The_full_restore_on_a_fallen_member_also_fills_its_skill_gauge()
    {
        var f = Pair();
        var app = f.App;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 0;
        app.btl_damage_point = -1;
        f.G.btl_item_efe(app, 1, 24, 0);
        bool gauge = false;
        for (int i = 0; i < app.dam_req_idx_max; i++)
            if (app.req_dam_tbl[i][0] == 1 && app.req_dam_tbl[i][2] == 32 && app.req_dam_tbl_num[i] == 900) gauge = true;
        Assert.True(gauge, "no skill-gauge request of 900");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 4)]
    [InlineData(20, 7)]
    [InlineData(5, 6)]
    [InlineData(7, 5)]
    [InlineData(6, 1)]
    [InlineData(13, 2)]
    [InlineData(27, 0)]
    public void The_cursor_class_of_a_skill_follows_its_range(int range, int cls)
    {
        var f = Pair();
        var app = f.App;
        app.btl_com_dat = 2; app.skillIdxSta = 0;
        f.G.skill_data_tbl[0][4] = (short)range;
        Assert.Equal(cls, f.G.AtkRangeTypeGet());
    }
}

/// <summary>The party and enemy grids' keys and windows for the special target kinds.</summary>
public class BattleGridTests
{
    private static (long x, long y, long w, long h)? Key(gameSystem g, int k) =>
        g.sys_button_key[k, 0] == -1 ? null : (g.sys_button_key[k, 0], g.sys_button_key[k, 1], g.sys_button_key[k, 2], g.sys_button_key[k, 3]);

    private static BattleFixture Aiming(int phase, int range, bool mirror = false)
    {
        var f = BattleRulesTests.Duel(2);
        var app = f.App;
        app.gamPha = 34; app.battle_flg = true; app.btl_pha = phase; app.btl_act_que_tbl[0] = 0;
        app.btl_com_dat = 2; app.skillIdxSta = 0; app.selBtl = 1;
        f.G.skill_data_tbl[0][3] = (short)(phase == 6 ? 12 : 0);
        f.G.skill_data_tbl[0][4] = (short)range;
        app.area_check = (sbyte)(phase == 6 ? 3 : 12);
        app.sys_save[61] = (sbyte)(mirror ? 1 : 0);
        f.G.sys_key_req(-1, -1, -1, -1, -1, 0, 0);
        f.G.btl_target_window_draw(app);
        return f;
    }

    [Fact]
    public void A_column_range_registers_strips_of_three_cells_and_a_row_range_columns_of_three()
    {
        var f = Aiming(6, 6);                                          // cursor class 1
        int w = f.G.btl_grid_left(f.App);
        gameSystem.btl_grid_cell(w, 1, out int x, out int y);
        Assert.Equal((x, y, 204, 68), Key(f.G, 14 + 1));               // the front cells carry strips over their rows
        Assert.Null(Key(f.G, 14 + 3));                                 // the hero's cell 3 is reached through cell 0's
        f = Aiming(7, 11);                                             // cursor class 2 on the enemy grid
        gameSystem.btl_grid_cell(w, 9 + 3, out x, out y);
        Assert.Equal((x, y, 68, 204), Key(f.G, 23 + 3));
        Assert.Null(Key(f.G, 23 + 4));
        f = Aiming(7, 6);
        gameSystem.btl_grid_cell(w, 9 + 1, out x, out y);
        Assert.Equal((x - 136, y, 204, 68), Key(f.G, 23 + 1));         // the enemy grid runs right to left
    }

    [Fact]
    public void A_skill_that_spares_its_user_dims_and_unkeys_the_user_s_cell()
    {
        var f = BattleRulesTests.Duel();
        f.G.skill_data_tbl[0][12] = -6;
        f = AimingWith(f, 6, 0);
        Assert.Null(Key(f.G, 14 + 3));
    }

    private static BattleFixture AimingWith(BattleFixture f, int phase, int range)
    {
        var app = f.App;
        app.gamPha = 34; app.battle_flg = true; app.btl_pha = phase; app.btl_act_que_tbl[0] = 0;
        app.btl_com_dat = 2; app.skillIdxSta = 0; app.selBtl = 1;
        f.G.skill_data_tbl[0][3] = 12; f.G.skill_data_tbl[0][4] = (short)range;
        app.area_check = 3;
        f.G.sys_key_req(-1, -1, -1, -1, -1, 0, 0);
        f.G.btl_target_window_draw(app);
        return f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_both_sides_skill_shows_the_party_grid_beside_the_enemy_grid_inside_the_screen(bool mirror)
    {
        var f = Aiming(7, 28, mirror);
        var g = f.G;
        var enemyKey = Key(g, 23 + 3);
        var partyKey = Key(g, 14 + 3);
        Assert.NotNull(enemyKey);
        Assert.NotNull(partyKey);                                     // the party's cells keep their keys (no placing)
        Assert.InRange(partyKey!.Value.x, 0, 960 - 68);
        Assert.InRange(enemyKey!.Value.x, 0, 960 - 68);
        Assert.True(partyKey.Value.x > enemyKey.Value.x);              // the party grid on the right in both layouts
    }
}

/// <summary>The Hyper Art command from the running game: the question, back, and the unleashed art.</summary>
public class HyperArtRunTests
{
    /// <summary>A sturdy party's first battle in the grass, the hero's panel waiting with its cursor on the
    /// Hyper Art command.</summary>
    private static HeadlessRunner OnHyperArt()
    {
        var run = BattleRunTests.InTheGrass();
        var app = run.App;
        Assert.True(BattleRunTests.WalkUntilBattle(run), "no battle");
        BattleInput.Sturdy(run);
        Assert.True(BattleInput.WaitForCommand(run), "no hero's turn");
        for (int i = 0; i < 8 && app.selBtlBk != 3; i++) Key(run, i < 4 ? InputKey.Down : InputKey.Up);
        Assert.Equal(3, app.selBtlBk);
        return run;
    }

    private static void Key(HeadlessRunner run, InputKey k) { run.Press(k, run.Frame, 1); run.Run(6); }

    [Fact]
    public void The_hero_asks_backs_out_then_unleashes_his_hyper_art_which_then_charges_for_twenty_turns()
    {
        var run = OnHyperArt();
        var app = run.App;
        void Key(InputKey k) => HyperArtRunTests.Key(run, k);
        Key(InputKey.Enter);
        Assert.True(BattleInput.ReadChart(run), "no hyper art chart");  // a new game's first question explains it
        Assert.Equal(51, app.btl_pha);
        Key(InputKey.Escape);
        Assert.Equal(2, app.btl_pha);                                   // back to the panel
        Key(InputKey.Enter);
        Assert.Equal(51, app.btl_pha);
        Key(InputKey.Right);
        Assert.Equal(1, app.genFlg);                                    // "Unleash"
        Key(InputKey.Enter);
        Assert.Equal(20, app.scr_hensu[1308]);
        Assert.Equal(run.Game.skill_name_tbl[run.Game.archSkillNoTbl[0]], app.btl_msg_log_tbl);
        Assert.True(run.RunUntil(r => r.App.btl_pha is 5 or 1, 600));
    }

    [Fact]
    public void Blood_price_leaves_the_hero_a_fifth_of_his_hp_and_three_more_actions_in_a_row()
    {
        var run = OnHyperArt();
        var app = run.App;
        BattleInput.SturdyEnemies(run);                                 // the group outlasts the hero's four actions
        int EnemyTurns() { int n = 0; for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) n += app.btl_chr_turn[b]; return n; }
        int enemyTurns = EnemyTurns(), heroTurns = app.btl_chr_turn[0];
        void Key(InputKey k) => HyperArtRunTests.Key(run, k);
        Key(InputKey.Enter);
        BattleInput.ReadChart(run);
        Assert.Equal(51, app.btl_pha);
        Key(InputKey.Right);
        Key(InputKey.Enter);                                            // "Unleash": Blood Price on himself
        Assert.True(BattleInput.WaitForCommand(run), "no turn after the price");
        Assert.Equal(0, app.btl_act_que_tbl[0]);                        // the hero again, at once
        Assert.Equal(199_999, app.btl_chr_hp[0]);                       // a fifth of 1,000,000 less one
        Assert.Equal(enemyTurns, EnemyTurns());
        Assert.Equal(heroTurns, app.btl_chr_turn[0]);                   // the price's extra turn is no turn of its own
        Assert.Equal(1, app.daishouCount);
        Assert.NotEqual(0, app.btl_chr_flg2[0] & 0x40004);              // the pinch and its second action
        for (int action = 2; action <= 3; action++)                     // two attacks, each followed by another turn
        {
            Assert.True(BattleInput.AttackOnce(run), $"attack {action}");
            Assert.True(BattleInput.WaitForCommand(run), $"no turn after attack {action}");
            Assert.Equal(0, app.btl_act_que_tbl[0]);
            Assert.Equal(enemyTurns, EnemyTurns());
            Assert.Equal(action, app.daishouCount);
        }
        Assert.True(BattleInput.AttackOnce(run), "the last attack");
        Assert.True(run.RunUntil(r => r.App.btl_pha == 1, 600));
        Assert.Equal(0, app.btl_chr_flg2[0] & 0x40004);                 // three turns in the pinch: it is over
        Assert.NotEqual(0, app.btl_act_que_time_cnt[0]);                // and his bar refills
    }
}

/// <summary>A confirm pressed about the moment a touch on a skill's row opens the enemy grid: every press is
/// taken once, by the list or by the grid, on the skills scene's first turn (the hero's list open on Fire).</summary>
public class BattleGridConfirmRunTests
{
    /// <summary>The frame of the touch that chooses Fire (its row under the cursor): the list stands still.</summary>
    private static HeadlessRunner FireListed(out long touch)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-skills"));
        var app = run.App;
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_SKILL_MENU, 3000));
        run.Run(30);
        Assert.Equal(0, app.have_item_list[app.itemIdx]);               // Fire under the cursor
        touch = run.Frame;
        run.Tap(267, 123, touch, 1);                                    // Fire's row: down now, up a frame later
        return run;
    }

    private static bool Casts(HeadlessRunner run, int frames) =>
        run.RunUntil(r => r.App.btl_pha == 4 && r.App.btl_effect == 15 && r.App.skillIdxSta == 0, frames);

    [Theory]
    [InlineData(1)]   // pressed as the touch lets go: the touch chose, so the key is the grid's
    [InlineData(4)]   // pressed on the standing grid
    public void An_enter_pressed_as_the_list_gives_way_confirms_the_grid(int after)
    {
        var run = FireListed(out long touch);
        run.Press(InputKey.Enter, touch + after, 1);
        Assert.True(Casts(run, 60), $"phase {run.App.btl_pha}: the grid still waits for a confirm");
    }

    /// <summary>An Enter held over the touch, or newly pressed in the frame the touch's release reaches the list:
    /// a key counted in that frame keeps the touch from choosing, so the key chooses in the list (its cursor on
    /// Fire, the row the touch chose) and the grid waits for a confirm of its own.</summary>
    [Theory]
    [InlineData(0)]   // down with the touch
    [InlineData(2)]   // down in the frame the touch's release arrives
    public void An_enter_held_over_the_touch_chooses_in_the_list_and_the_grid_waits_for_its_own(int after)
    {
        var run = FireListed(out long touch);
        var app = run.App;
        run.Press(InputKey.Enter, touch + after, 1);                    // the list's confirm
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_TARGET_ENEMY, 10));
        run.Run(40);
        Assert.Equal(gameSystem.BTL_PHA_TARGET_ENEMY, app.btl_pha);      // one press, one confirm
        run.Press(InputKey.Enter, run.Frame, 1);
        Assert.True(Casts(run, 60));
    }
}

/// <summary>On the skills scene's first turn, Fire made to need a lowered parameter of its target (a fixture
/// row): the player's Enter on an enemy without one is refused and the grid stays; a touch on an enemy that has
/// one moves the cursor there and a second touch aims the skill at it.</summary>
public class EnemyCursorRunTests
{
    [Fact]
    public void An_enemy_the_skill_may_not_aim_at_keeps_the_grid_until_one_it_may_is_touched()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var g = run.Game; var app = run.App;
        Assert.True(g.test_scene_select("battle-skills"));
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_SKILL_MENU, 3000));
        run.Run(30);
        var standing = Enumerable.Range(app.btl_ply_max, app.btl_chr_max - app.btl_ply_max).Where(b => app.btl_chr_hp[b] > 0).ToList();
        Assert.True(standing.Count >= 2, "the fixture needs two enemies");
        g.skill_data_tbl[0][8] = 326;                                   // Fire aims only at a weakened enemy
        foreach (int b in standing) app.btl_chr_stat[b] |= 0x10;
        Assert.Equal(0, app.have_item_list[app.itemIdx]);               // Fire under the list's cursor
        run.Tap(267, 123, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_TARGET_ENEMY, 20));
        run.Run(4);
        Assert.Equal(gameSystem.BTL_PHA_TARGET_ENEMY, app.btl_pha);
        int under = g.area_emy_idx_get(app, app.area_check);
        Assert.Contains(under, standing);
        app.btl_chr_stat[under] &= ~0xF0;                               // the enemy under the cursor is not weakened
        int other = standing.First(b => b != under);

        run.Press(InputKey.Enter, run.Frame, 1);
        run.Run(30);
        Assert.Equal(gameSystem.BTL_PHA_TARGET_ENEMY, app.btl_pha);      // refused: the player chooses
        Assert.Equal(1, app.tap_key_select);
        Assert.Equal(under, g.area_emy_idx_get(app, app.area_check));

        gameSystem.btl_grid_cell(g.btl_grid_left(app), app.btl_chr_area[other], out int cx, out int cy);
        run.Tap(cx + 34, cy + 34, run.Frame, 1);                         // the cursor moves to the weakened enemy
        run.Run(8);
        Assert.Equal(gameSystem.BTL_PHA_TARGET_ENEMY, app.btl_pha);
        Assert.Equal(other, g.area_emy_idx_get(app, app.area_check));
        run.Tap(cx + 34, cy + 34, run.Frame, 1);                         // and the touch on it confirms
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ACT_END && (r.App.btl_chr_flg[0] & 0x4) != 0, 30), "not aimed");
        Assert.Equal(app.btl_chr_area[other], app.btl_chr_skill_tag[0]);
    }
}
