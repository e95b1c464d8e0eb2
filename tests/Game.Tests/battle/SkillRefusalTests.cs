using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.BattleView;

namespace Game.Tests.Battle;

/// <summary>A skill that goes off and meets a refusal: the user cannot act, nobody stands in its shape; the
/// summon that comes during the activation; an enemy's flinch on its own model.</summary>
public class SkillRefusalTests
{
    private const int FIRE = 0, RUSH = 49, WHIRLWIND = 90;

    /// <summary>The hero (battle index 0) with SP against n enemies of 1,000 HP.</summary>
    private static BattleFixture Caster(int enemies = 1)
    {
        var f = BattleRulesTests.Duel(enemies);
        var app = f.App;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = 500;
        app.btl_chr_mnd[0] = 100;
        app.gamPha = 34; app.battle_flg = true;
        return f;
    }

    /// <summary>Runs the battle frames until the action has ended.</summary>
    private static void Act(BattleFixture f)
    {
        var app = f.App;
        for (int i = 0; i < 1200 && app.btl_pha is 4 or 32; i++) { f.G.btl_main(app); f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
    }

    [Theory]
    [InlineData(FIRE, 0x100 | 0x40000000, 0, true)]    // raging with its parameters locked
    [InlineData(RUSH, 0x2000000, 0, true)]             // an art while shrunk
    [InlineData(FIRE, 0x2000000, 0, false)]            // ... but magic while shrunk still goes
    [InlineData(FIRE, 0x100, 0, true)]                 // raging
    [InlineData(FIRE, 0, 0x400, true)]                 // paralysed
    [InlineData(RUSH, 0, 0x800, true)]                 // silenced
    [InlineData(FIRE, 0, 0x2000, true)]                // stone
    [InlineData(RUSH, 0, 0, false)]
    [InlineData(FIRE, 0, 0, false)]
    public void A_user_that_cannot_act_is_unable_to_use_its_skill_and_pays_nothing(int s, int flg2, int stat, bool unable)
    {
        var f = Caster();
        var app = f.App;
        app.btl_chr_flg2[0] = flg2;
        app.btl_chr_stat[0] = stat;
        f.G.btl_skill_act_set(app, 0, s, app.btl_chr_area[9]);
        for (int i = 0; i < 200 && app.btl_pha == 4 && !app.skill_efe_wait; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }   // the activation
        if (unable)
        {
            Assert.Equal(f.G.TEXT.no1090, app.btl_msg_log_tbl2);
            Assert.Equal(24 + 10, app.btl_msg_log_time2);
            Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, app.btl_pha);
            Assert.True(app.skill_miss_flg);
        }
        Act(f);
        Assert.Equal(unable, app.btl_chr_hp[9] == 1000);
        Assert.Equal(unable, app.btl_chr_sp[0] == 500);   // an unused skill costs nothing
    }

    [Theory]
    [InlineData(FIRE, false, 80, true)]     // an SP row: SP paid, the gauge kept
    [InlineData(FIRE, true, 80, false)]     // entered into a linked combo: nothing paid here
    [InlineData(161, false, 0, false)]      // a special row empties the special gauge instead
    [InlineData(230, false, 80, false)]     // the rows above cost nothing
    public void A_skill_is_paid_for_by_its_row(int s, bool combo, int gauge, bool paysSp)
    {
        var f = Caster();
        var app = f.App;
        app.scr_hensu[554] = 80;
        app.bcombo_ply_flg2 = combo;
        f.G.btl_skill_act_set(app, 0, s, app.btl_chr_area[9]);
        for (int i = 0; i < 200 && app.btl_pha == 4 && !app.skill_efe_wait; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }   // the activation
        int cost = f.G.ace_shouhi_sp_get(app, 0, f.G.skill_data_tbl[FIRE][1], FIRE);
        Assert.True(cost > 0);
        Assert.Equal(paysSp ? -cost : 0, app.req_dam_tbl[0][0] == 0 && app.req_dam_tbl[0][2] == gameSystem.DAM_KIND_SP_PAY ? app.req_dam_tbl_num[0] : 0);
        Assert.Equal(gauge, app.scr_hensu[554]);
    }

    [Theory]
    [InlineData(1, 16)]    // the last enemy: the row of the third parameter, aimed at the user
    [InlineData(2, FIRE)]
    public void A_row_for_the_last_enemy_turns_into_its_third_parameter_s_row(int enemies, int want)
    {
        var f = Caster(enemies);
        var app = f.App;
        f.G.skill_data_tbl[FIRE][9] = 298;
        f.G.skill_data_tbl[FIRE][13] = 16;
        f.G.btl_skill_act_set(app, 0, FIRE, app.btl_chr_area[9]);
        Assert.Equal(want, app.skillIdxSta);
        Assert.Equal(FIRE, app.btl_chr_skill[0]);                 // what the user chose and pays for
        Assert.Equal(want == FIRE ? app.btl_chr_area[9] : app.btl_chr_area[0], app.area_check);
    }

    [Theory]
    [InlineData(WHIRLWIND, 1, 110)]   // a locked column finds nobody: its own words, 110 frames
    [InlineData(FIRE, 0, 60)]
    public void A_skill_that_finds_nobody_says_so_the_longer_for_a_locked_range(int s, int locked, int frames)
    {
        var f = Caster();
        var app = f.App;
        Assert.Equal(locked, f.G.IsLockSkill(s));
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 0;              // the aimed enemy has fallen
        app.btl_chr_flg[9] |= 0x20000;
        f.G.btl_skill_act_set(app, 0, s, app.btl_chr_area[9]);
        for (int i = 0; i < 200 && app.btl_pha == 4; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        Assert.Equal(locked == 1 ? f.G.TEXT.no1091 : f.G.TEXT.no1092, app.btl_msg_log_tbl2);
        Assert.Equal(frames + 10, app.btl_msg_log_time2);
        Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, app.btl_pha);
        Assert.Equal(0, app.attack_hit_flg);
    }

    [Fact]
    public void A_split_joins_during_the_activation_before_the_skill_s_codes_work()
    {
        const int ROW = 300;
        var f = BattleRulesTests.Duel(2);
        var app = f.App;
        for (int e = 0; e < 2; e++)
        {
            app.btl_emy_no[e] = 3;
            var d = app.monster_dat_tbl[e];
            for (int k = 0; k < 5; k++) d[k] = f.G.monster_dat_tbl2[3][k];
            for (int k = 5; k <= 11; k++) d[k] = 100;
            d[17] = 3;
            app.btl_mon_name[e] = "Rabbit";
        }
        var sk = f.G.skill_data_tbl[ROW];
        sk[3] = 13; sk[4] = 0; sk[7] = 0; sk[8] = 47; sk[10] = -1;     // a support row that splits the user
        app.gamPha = 34; app.battle_flg = true;
        app.btl_act_que_tbl[0] = 9;
        f.G.btl_skill_act_set(app, 9, ROW, app.btl_chr_area[9]);
        for (int i = 0; i < 200 && app.btl_pha == 4 && !app.skill_efe_wait; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        Assert.True(app.skill_efe_wait, $"phase {app.btl_pha}");       // the activation is over, the codes wait
        Assert.Equal(12, app.btl_chr_max);                              // and the copy is already there
        Assert.Equal("Rabbit appeared!", app.btl_msg_log_tbl2);
        Assert.Equal(89, app.btlaniTime);                               // its entrance holds the codes (from 90, counted that frame)
        int held = 0;
        while (app.btl_pha == 4 && app.skill_efe_wait && held < 400) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); held++; }
        Assert.InRange(held, 90, 400);
        Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, app.btl_pha);
    }

    [Fact]
    public void A_summon_with_no_room_ends_the_activation_without_the_codes()
    {
        const int ROW = 300;
        var f = BattleRulesTests.Duel(9);
        var app = f.App;
        var sk = f.G.skill_data_tbl[ROW];
        sk[3] = 13; sk[4] = 0; sk[7] = 2; sk[8] = 47; sk[10] = -1;
        app.gamPha = 34; app.battle_flg = true;
        app.btl_act_que_tbl[0] = 9;
        f.G.btl_skill_act_set(app, 9, ROW, app.btl_chr_area[9]);
        for (int i = 0; i < 200 && app.btl_pha == 4; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        Assert.Equal("But it didn't work...", app.btl_msg_log_tbl2);
        Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, app.btl_pha);
        Assert.False(app.skill_efe_wait);
        Assert.NotEqual(0, app.other_flg & 0x4);                        // the activation still ended as a skill does
    }

    [Fact]
    public void An_enemy_s_hit_reaction_plays_on_its_own_model()
    {
        var s = new StageFixture((0, 0, 0), (0, 1, 0)).LoadAll();
        var app = s.App;
        app.btl_chr_agl[10] = 5;
        var own = s.Host.obj_animator[s.Gs.GetBtlObjectIdxGet(10)]!;
        Assert.Equal(0, own.GetFloat("Damage"));
        s.Gs.dam_draw_req_sub(app, 10, -40, 0, 0, 0);
        for (int i = 0; i < 4; i++) s.Gs.dam_draw(app);
        Assert.Equal(1, own.GetFloat("Damage"));
        Assert.Equal(0, s.Host.obj_animator[s.Gs.GetBtlObjectIdxGet(9)]!.GetFloat("Damage"));   // not its neighbour's
    }

    /// <summary>The battle-skills scene's hero chooses list entry n (on the first page by Right along the list and
    /// Enter, on the second by its page mark and two touches on its row; ART the first art of the first tab), then
    /// Enter on the grid's pre-aimed cell; once the choice is made (the skill mark kept through phase 5) the
    /// fixture shapes the fight before the skill goes off in the next pass. The second message line shown then,
    /// and the frames it stays.</summary>
    private static (string line, int shown, gameSystem g) Refused(int n, Action<HeadlessRunner> meanwhile)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-skills"));
        var app = run.App;
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_SKILL_MENU, 3000));
        run.Run(30);
        if (n == ART)
        {
            run.Tap(480 - (int)(app.use_zoku_max * 101.5), 482, run.Frame, 1);   // the first tab: the hero's arts
            run.Run(10);
            n = app.have_item_list[0];
            Assert.Equal(gameSystem.BTL_COM_SKILL, run.Game.btl_com_dat_get(app, n));
        }
        int pos = Array.IndexOf(app.have_item_list, n, 0, app.have_item_list_max);
        Assert.InRange(pos, 0, 15);
        if (pos < 8)
        {
            Assert.True(BattleRunTests.CursorTo(run, n), $"{n} not listed");
            run.Press(InputKey.Enter, run.Frame, 1);                     // chosen by the keys
        }
        else
        {
            run.Tap(497, 435, run.Frame, 1);                             // the second page's mark
            run.Run(30);
            int k = pos - app.itemIdxSta;
            for (int i = 0; i < 2; i++) { run.Tap(267 + 426 * (k % 2), 123 + 84 * (k / 2), run.Frame, 1); run.Run(6); }   // its row, twice
        }
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_TARGET_ENEMY, 20));
        run.Run(4);
        run.Press(InputKey.Enter, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ACT_END && (r.App.btl_chr_flg[0] & 0x4) != 0, 30), "not chosen");
        meanwhile(run);
        string before = app.btl_msg_log_tbl2;
        Assert.True(run.RunUntil(r => r.App.btl_msg_log_tbl2 != before && r.App.btl_msg_log_tbl2.Length > 0, 200), "no second line");
        string line = app.btl_msg_log_tbl2;
        int shown = 1;
        while (app.btl_msg_log_tbl2 == line && shown < 400) { run.Step(); shown++; }
        return (line, shown, run.Game);
    }

    /// <summary>The fixture: every enemy that skill s aimed at its kept cell would strike has fallen.</summary>
    private static void TargetsFall(HeadlessRunner run, int s)
    {
        var app = run.App; var g = run.Game;
        g.skl_target_set(app, 0, s, app.btl_chr_skill_tag[0]);
        var hit = app.btl_tag_set_tbl.Take(app.tag_set_idx_max).ToList();
        g.btl_target_reset(app);
        Assert.NotEmpty(hit);
        Assert.True(hit.Count < app.btl_chr_max - app.btl_ply_max, "the fixture would end the fight");
        foreach (int t in hit) { app.btl_chr_hp[t] = app.btl_chr_hp_write[t] = 0; app.btl_chr_flg[t] |= 0x20000; }
    }

    private const int HELL_BLAZE = 12, ART = -1;   // ART: the first of the hero's arts

    [Theory]
    [InlineData(FIRE, "fall", "no1092", 60)]              // the aimed enemy fell meanwhile
    [InlineData(HELL_BLAZE, "fall", "no1091", 110)]       // a locked shape with nobody left in it: its own words, longer
    [InlineData(FIRE, "rage-locked", "no1090", 24)]       // raging while the parameters are locked
    [InlineData(FIRE, "silenced", "no1090", 24)]
    [InlineData(ART, "shrunk", "no1090", 24)]              // an art while shrunk
    [InlineData(FIRE, "shrunk", "no1092", 60)]            // magic while shrunk goes (and finds its target fallen)
    public void A_skill_refused_as_it_goes_off_says_why_for_its_frames(int s, string fixture, string text, int frames)
    {
        long sp = 0;
        var (line, shown, g) = Refused(s, run =>
        {
            var app = run.App;
            sp = app.btl_chr_sp[0];
            if (fixture == "fall") TargetsFall(run, s);
            else if (fixture == "rage-locked") app.btl_chr_flg2[0] |= 0x100 | 0x40000000;
            else if (fixture == "shrunk") { app.btl_chr_flg2[0] |= 0x2000000; if (s == FIRE) TargetsFall(run, s); }
            else app.btl_chr_stat[0] |= 0x800;
        });
        Assert.Equal(g.TEXT.GetType().GetProperty(text)!.GetValue(g.TEXT), line);
        Assert.InRange(shown, frames + 9, frames + 11);   // the line's frames and the message hold's ten
    }
}
