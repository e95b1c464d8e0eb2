using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>Who a queued change lands on and what it leaves behind, on the pair fixture (the hero at cell 3, a
/// second member at cell 4, the enemy at index 9): covers and the stand-in doll, the shared heal, the heal-back
/// of the hit fighter's equipment, the overkill mark and the enemy's kept damage; and the training dummy's
/// battle, fought from the command panel.</summary>
public class HpRequestTests
{
    private static void ClearReqs(GameLib app)
    {
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) app.req_dam_tbl[i][0] = -1;
        app.dam_req_idx_max = 0;
        Array.Clear(app.dam_keep_tbl);
    }

    private static List<(int target, int kind, int wait, int time, long amount)> Reqs(GameLib app)
    {
        var list = new List<(int, int, int, int, long)>();
        for (int i = 0; i < app.dam_req_idx_max; i++)
        {
            var r = app.req_dam_tbl[i];
            if (r[0] >= 0) list.Add((r[0], r[2], r[4], r[3], app.req_dam_tbl_num[i]));
        }
        return list;
    }

    /// <summary>Equipment effect e of value v on the first hand of character c.</summary>
    private static void Equip(BattleFixture f, int c, int e, int v)
    {
        int item = 91 + c;
        f.G.soubi_kouka_tbl[item - 75] = new short[] { (short)e, 0, (short)v, 0 };
        f.App.scr_hensu[675 + c] = (short)item;
    }

    /// <summary>The pair with the enemy's normal attack under way.</summary>
    private static BattleFixture EnemyAttacks()
    {
        var f = BattleTargetAllyTests.Pair();
        var app = f.App;
        app.btl_act_que_tbl[0] = 9;
        app.btl_com_dat = 1;
        app.skillIdxSta = 0;
        ClearReqs(app);
        return f;
    }

    public static TheoryData<string, int, int, int, int> CoverCases => new()
    {
        // case, the second member's cell, kind, self-paid, who takes the blow
        { "the ally in front takes the blow", 0, 0, 0, 1 },
        { "a cost the hero pays itself is not covered", 0, 0, 1, 0 },
        { "a kind the cover does not take", 0, 8, 0, 0 },
        { "an ally beside the hero does not cover", 4, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void An_ally_in_the_cover_state_takes_the_blows_meant_for_the_one_behind(string why, int area, int kind, int shouhi, int taker)
    {
        var f = EnemyAttacks();
        var app = f.App;
        app.btl_chr_area[1] = (short)area;
        app.btl_chr_flg[1] |= 0x100000;
        f.G.dam_draw_req_sub(app, 0, -100, 5, kind, shouhi);
        var r = Assert.Single(Reqs(app));
        Assert.Equal(taker, r.target);
        Assert.Equal(-100, r.amount);
        Assert.Equal(taker == 1 ? 15 : 0, app.kabau_dam_draw_wait[1]);   // a cover staggers its numbers
        f.G.dam_draw_req(app, 0, 50, 0, 28, 0, 0);
        Assert.Equal(0, Reqs(app)[1].target);                             // a heal is never covered
        Assert.NotEmpty(why);
    }

    [Fact]
    public void The_stand_in_doll_takes_character_3s_blows_and_a_cover_in_front_of_the_doll_takes_them_from_it()
    {
        var f = EnemyAttacks();
        var app = f.App;
        app.scr_hensu[1211] = 3;                          // the hero's place holds character 3
        const int doll = 2;
        app.btl_chr_flg2[doll] = 0x1000000;
        app.btl_hitogata_idx[doll] = 9;
        app.btl_chr_hp[doll] = app.btl_chr_hp_write[doll] = 40;
        app.btl_chr_area[doll] = 7;
        f.G.dam_draw_req_sub(app, 0, -100, 0, 0, 0);
        Assert.Equal(doll, Reqs(app)[0].target);
        Assert.Equal(15, app.kabau_dam_draw_wait[doll]);
        app.btl_chr_area[1] = 4;                          // right in front of the doll
        app.btl_chr_flg[1] |= 0x100000;
        f.G.dam_draw_req_sub(app, 0, -100, 0, 0, 0);
        Assert.Equal(1, Reqs(app)[1].target);
        Assert.Equal(30, app.kabau_dam_draw_wait[doll]);
        app.scr_hensu[1211] = 0;                          // any other character takes its own blows
        f.G.dam_draw_req_sub(app, 0, -100, 0, 0, 0);
        Assert.Equal(0, Reqs(app)[2].target);
    }

    [Fact]
    public void A_heal_on_a_wearer_of_the_sharing_charm_heals_the_healer_too_and_character_1_healing_the_hero_is_marked()
    {
        var f = BattleTargetAllyTests.Pair();
        var app = f.App;
        ClearReqs(app);
        Equip(f, 0, 143, 1);
        app.scr_hensu[1212] = 1;
        app.btl_act_que_tbl[0] = 1;                       // character 1 heals the hero
        app.btl_req_wait_time[0] = 4;
        Assert.Equal(120, f.G.dam_draw_req(app, 0, 120, 0, 28, 10, 0));
        Assert.Equal(new[] { (1, 22, 14, 28, 120L), (0, 0, 14, 28, 120L) }, Reqs(app));
        Assert.True(app.voruguHealFlg);
        app.voruguHealFlg = false;
        ClearReqs(app);
        app.btl_act_que_tbl[0] = 0;                       // the hero heals itself: nothing shared, no mark
        f.G.dam_draw_req(app, 0, 120, 0, 28, 0, 0);
        Assert.Single(Reqs(app));
        app.btl_act_que_tbl[0] = 0;
        f.G.dam_draw_req(app, 1, 120, 0, 28, 0, 0);       // the hero healing character 1: no mark either
        Assert.False(app.voruguHealFlg);
    }

    [Theory]
    [InlineData(-100, 10)]
    [InlineData(-9, 0)]                                  // 10 % of 9 is below one point: nothing comes back
    public void A_wearer_of_the_heal_back_charm_gets_its_share_of_a_blow_back_12_frames_later(long hit, long back)
    {
        var f = EnemyAttacks();
        var app = f.App;
        Equip(f, 0, 101, 10);
        f.G.dam_draw_req_sub(app, 0, hit, 6, 0, 0);
        var rs = Reqs(app);
        Assert.Equal(hit, rs[0].amount);
        if (back == 0) Assert.Single(rs);
        else Assert.Equal((0, 0, 18, 28, back), rs[1]);
    }

    [Fact]
    public void A_hit_on_an_overkilled_enemy_shows_the_mark_first_and_its_number_16_frames_later()
    {
        var f = BattleTargetAllyTests.Pair();
        var app = f.App;
        app.btl_act_que_tbl[0] = 0;
        app.btl_com_dat = 1;
        ClearReqs(app);
        app.over_kill_num[9] = 1;
        Assert.Equal(-100, f.G.dam_draw_req_sub(app, 9, -100, 5, 0, 0));
        Assert.Equal(new[] { (9, 21, 5, 20, 0L), (9, 22, 21, 28, -100L) }, Reqs(app));
        Assert.Equal(100, app.dam_keep_tbl[9]);

        ClearReqs(app);
        app.over_kill_num[0] = 1;                         // a party fighter shows the mark only
        Assert.Equal(0, f.G.dam_draw_req_sub(app, 0, -100, 5, 0, 0));
        Assert.Equal(new[] { (0, 21, 5, 20, 0L) }, Reqs(app));

        ClearReqs(app);
        app.scr_hensu[478] = 189;                         // the training dummy never shows the mark
        f.G.dam_draw_req_sub(app, 9, -100, 5, 0, 0);
        Assert.Equal(new[] { (9, 22, 5, 28, -100L) }, Reqs(app));
    }

    [Theory]
    [InlineData(33, 999, 0)]                             // kept one short of the HP: never an overkill
    [InlineData(8, 999, 0)]
    [InlineData(34, 999, 0)]
    [InlineData(35, 999, 0)]
    [InlineData(22, 5000, 1)]
    public void Kinds_that_never_finish_an_enemy_keep_its_damage_below_its_hp(int kind, long kept, int overkills)
    {
        var f = BattleTargetAllyTests.Pair();
        var app = f.App;
        app.btl_act_que_tbl[0] = 0;
        app.btl_com_dat = 1;
        ClearReqs(app);
        f.G.dam_draw_req_sub(app, 9, -5000, 0, kind, 0);
        Assert.Equal(kept, app.dam_keep_tbl[9]);
        Assert.Equal(overkills, app.over_kill_num[9]);
    }

    [Fact]
    public void A_blow_on_an_enemy_of_the_training_battle_marks_it_and_a_blow_on_the_party_does_not()
    {
        var f = EnemyAttacks();
        var app = f.App;
        app.scr_hensu[478] = 189;
        f.G.dam_draw_req_sub(app, 0, -100, 0, 0, 0);
        Assert.False(app.btl_damage_flg);
        f.G.dam_draw_req_sub(app, 9, 100, 0, 0, 0);       // a heal is no blow
        Assert.False(app.btl_damage_flg);
        f.G.dam_draw_req_sub(app, 9, -1, 0, 0, 0);
        Assert.True(app.btl_damage_flg);
    }

    [Fact]
    public void The_training_dummy_whose_hp_refills_is_beaten_by_landing_a_blow_from_the_command_panel()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        var (g, app) = (run.Game, run.App);
        g.game_data_init(app);
        g.btl_chart_all_seen(app);
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
        app.scr_hensu[460] = 9;
        app.scr_hensu[478] = 189;
        app.gamPha = 32;
        g.set_seed(0, 1);
        BattleInput.Sturdy(run);
        Assert.True(BattleInput.WaitForCommand(run), $"no panel, battle phase {app.btl_pha}");
        int dummy = Enumerable.Range(app.btl_ply_max, app.btl_chr_max - app.btl_ply_max).First(e => app.btl_chr_hp[e] > 0);
        Assert.True(BattleInput.FightUntil(run, InputKey.Enter, r => r.App.btl_pha == 27, 6000), $"battle phase {app.btl_pha}");
        Assert.Equal(app.btl_chr_hp_max[dummy], app.btl_chr_hp[dummy]);   // it stands unhurt: the blow itself won
    }
}
