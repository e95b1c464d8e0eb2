using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.BattleView;

/// <summary>
/// The fighters stand apart: at rest every model's footprint lies on the ground of the cells its size code takes
/// (so no two overlap), and an attacker's step in front of its target keeps its reach clear of the target.
/// </summary>
public class FootprintTests
{
    /// <summary>The battle stage with one enemy group and no demonstration requests.</summary>
    private sealed class StillStage(int group) : BattleStageScene
    {
        protected override bool DemoOn => false;
        protected override (int size, (int img, int col, int cell)[] emy) GroupAt(int g) => Groups[group];
    }

    public static TheoryData<int> Formations()
    {
        var d = new TheoryData<int>();
        for (int g = 0; g < BattleStageScene.Groups.Length; g++) d.Add(g);
        return d;
    }

    [Theory]
    [MemberData(nameof(Formations))]
    public void At_rest_every_model_stands_on_the_cells_its_size_code_takes(int group)
    {
        // the stage with the group standing still (no demonstration requests); the party has slid in by frame 60
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-stage"));
        run.Game.test_scene = new StillStage(group);
        run.Run(60);
        var gs = run.Game; var app = run.App;
        Assert.Equal(BattleStageScene.Groups[group].emy.Length, app.btl_chr_max - 9);
        int seen = 0;
        for (int b = 0; b < app.btl_chr_max; b++)
        {
            if (app.btl_chr_hp[b] <= 0) continue;
            var o = run.Host.cobj_data_obj[gs.GetBtlObjectIdxGet(b)];
            if (o == null || !gs.btl_model_bounds(o, out float x0, out float x1, out float z0, out float z1)) continue;
            Assert.True(gs.btl_chr_ground(app, b, out float gx0, out float gx1, out float gz0, out float gz1));
            const float e = 0.01f;
            Assert.True(x0 >= gx0 - e && x1 <= gx1 + e && z0 >= gz0 - e && z1 <= gz1 + e,
                $"fighter {b} (area {app.btl_chr_area[b]}, size {app.btl_chr_size[b]}, image {app.btl_chr_img_no[b]}) covers x {x0:F2}..{x1:F2} z {z0:F2}..{z1:F2}, its cells x {gx0:F2}..{gx1:F2} z {gz0:F2}..{gz1:F2}");
            seen++;
        }
        Assert.True(seen >= 4 + BattleStageScene.Groups[group].emy.Length, $"only {seen} models measured");
    }

    [Fact]
    public void A_fallen_member_lies_on_its_own_cells()
    {
        // the skill list's battle: the third member has fallen; by frame 200 her fall has played out
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-skills"));
        run.Run(200);
        var gs = run.Game; var app = run.App;
        const int fallen = 2;
        Assert.True(app.btl_chr_hp[fallen] <= 0, "the third member stands");
        var o = run.Host.cobj_data_obj[gs.GetBtlObjectIdxGet(fallen)];
        Assert.True(gs.btl_model_bounds(o, out float x0, out float x1, out float z0, out float z1));
        Assert.True(gs.btl_chr_ground(app, fallen, out float gx0, out float gx1, out float gz0, out float gz1));
        const float e = 0.01f;
        Assert.True(x0 >= gx0 - e && x1 <= gx1 + e && z0 >= gz0 - e && z1 <= gz1 + e,
            $"the fallen member covers x {x0:F2}..{x1:F2} z {z0:F2}..{z1:F2}, her cells x {gx0:F2}..{gx1:F2} z {gz0:F2}..{gz1:F2}");
    }

    [Theory]
    [InlineData(0, 4, 0)]   // the mushroom on the front line
    [InlineData(0, 10, 4)]  // the guardian's wide-shouldered stone soldier
    [InlineData(2, 5, 2)]   // a member on the back place against the beast
    [InlineData(3, 13, 1)]  // two lines wide
    public void An_attack_is_struck_from_in_front_of_the_target_not_from_inside_it(int member, int img, int cell)
    {
        var s = new StageFixture((img, cell, img >= 13 && img <= 16 ? 1 : 0)).LoadAll();
        var gs = s.Gs; var app = s.App;
        int enemy = 9;
        app.monster_dat_tbl[0][1] = app.btl_chr_size[enemy];
        app.btl_chr_width[enemy] = 60;
        app.btl_chr_width[member] = 28;
        var target = s.Model(enemy)!;
        var actor = s.Model(member)!;
        Assert.NotNull(target); Assert.NotNull(actor);

        Assert.True(gs.btl_chr_foot[member, 1] > 0.3f && gs.btl_chr_foot[enemy, 0] < -0.3f, "the footprints were measured at the load");
        // a member strikes the enemy: its front stays short of the enemy's front
        app.btl_act_que_tbl[0] = (short)member;
        var at = gs.btl_chr_ippo_temae_get(app, target.position, enemy);
        float memberFront = at.X + gs.btl_chr_reach(app, member), enemyFront = target.position.X + gs.btl_chr_foot[enemy, 0];
        Assert.True(memberFront < enemyFront, $"the member reaches {memberFront:F2}, the enemy's front is at {enemyFront:F2}");
        Assert.True(enemyFront - memberFront < 0.6f, $"the member strikes from {enemyFront - memberFront:F2} away");

        // the enemy strikes the member back: the same from the other side
        app.btl_act_que_tbl[0] = (short)enemy;
        var back = gs.btl_chr_ippo_temae_get(app, actor.position, member);
        float enemyReach = back.X + gs.btl_chr_foot[enemy, 0], memberBack = actor.position.X + gs.btl_chr_foot[member, 1];
        Assert.True(enemyReach > memberBack, $"the enemy reaches {enemyReach:F2}, the member's front is at {memberBack:F2}");
    }

    /// <summary>A model loaded again (a resume) while a scale request holds it grown keeps its growth: the fit
    /// measures it at its base scale, which the first load fitted to its cells.</summary>
    [Theory]
    [InlineData(1, false)]   // the rabbit fits at its base and reaches past its cells when grown half again
    [InlineData(12, true)]   // the armour's blade reaches past them at its base already
    public void A_model_loaded_again_while_grown_keeps_its_growth_and_is_fitted_at_its_base_scale(int img, bool shrunk)
    {
        var s = new StageFixture((img, 4, 0)).LoadAll();
        var app = s.App;
        const int enemy = 9;
        float kp = app.btl_chr_scale_kp[enemy, 0];
        Assert.Equal(shrunk, kp < 1.99f);
        for (int k = 0; k < 2; k++) app.btl_chr_scale[enemy, k] = kp * 1.5f;
        s.LoadAll();
        Assert.Equal(kp, app.btl_chr_scale_kp[enemy, 0], 4);
        Assert.Equal(kp * 1.5f, app.btl_chr_scale[enemy, 0], 4);
        Assert.Equal(kp * 1.5f, app.btl_chr_scale[enemy, 1], 4);
    }

    [Fact]
    public void The_members_attack_motion_lunges_no_further_than_the_reach_they_strike_from()
    {
        // the stage's motion line plays the attack motion (its first) on every member
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-stage"));
        run.Game.test_scene = new StillStage(0);
        run.Script("60 key Down\n62 key Down\n64 key Down\n70 key Enter\n");
        run.Run(69);
        var gs = run.Game; var app = run.App;
        Assert.Equal("Attack", gs.anime_name_tbl[5]);
        var home = new float[4];
        for (int b = 0; b < 4; b++) home[b] = run.Host.cobj_data_obj[gs.GetBtlObjectIdxGet(b)]!.position.X;
        float most = 0;
        for (int f = 0; f < 120; f++)
        {
            run.Step();
            for (int b = 0; b < 4; b++)
                if (gs.btl_model_bounds(run.Host.cobj_data_obj[gs.GetBtlObjectIdxGet(b)], out _, out float x1, out _, out _))
                    most = Math.Max(most, x1 - home[b]);
        }
        Assert.True(most > 1.0f, $"the attack reaches only {most:F2} forward: no lunge played");
        Assert.True(most <= gameSystem.PartyStrikeReach, $"the attack lunges {most:F2} forward, past the reach of {gameSystem.PartyStrikeReach}");
    }

    [Theory]
    [InlineData(0, 0, 0b000_000_001)]
    [InlineData(1, 1, 0b000_010_010)]
    [InlineData(1, 7, 0b010_000_000)]
    [InlineData(2, 4, 0b111_111_111)]
    [InlineData(8, 4, 0b111_111_111)]
    [InlineData(3, 3, 0b000_111_000)]
    [InlineData(4, 2, 0b100_100_100)]
    public void A_size_code_takes_its_cells(int size, int cell, int mask) =>
        Assert.Equal(mask, gameSystem.btl_size_cells(size, cell));
}
