using System.Numerics;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

/// <summary>
/// The fighters stand apart: at rest every model's footprint lies on the ground of the cells its size code takes
/// (so no two overlap), a fallen member stays on its own place through the whole fall, a fighter back from its
/// attack stands in its own place again, and an attacker stepped up in front of its target stands clear of it and
/// lands its blow on the target's front half, on both sides.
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

    /// <summary>The grass battle with Valen, Leila, Mia and Gruff on the formation cells given, in that order.</summary>
    private sealed class FormationBattle(int[] cells) : BattleTestScene
    {
        protected override void Members(GameLib app)
        {
            for (int c = 0; c < 4; c++)
            {
                app.scr_hensu[430 + c] = app.scr_hensu[1211 + c] = (short)c;
                app.scr_hensu[699 + c] = (short)(cells[c] / 3);
                app.scr_hensu[1222 + c] = (short)(cells[c] % 3);
            }
        }
    }

    private static SceneObject MemberModel(HeadlessRunner run, int b) => run.Host.cobj_data_obj[run.Game.GetBtlObjectIdxGet(b)]!;

    private static bool AtHome(HeadlessRunner run, int b)
    {
        var p = MemberModel(run, b).position;
        return MathF.Abs(p.X - run.App.btl_chr_pos_dat[b, 0]) < 2e-3f && MathF.Abs(p.Z - run.App.btl_chr_pos_dat[b, 2]) < 2e-3f;
    }

    /// <summary>The formation's battle at its first command turn, every member on its own place.</summary>
    private static HeadlessRunner FormationAtItsFirstTurn(params int[] cells)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle"));
        run.Game.test_scene = new FormationBattle(cells);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 2 && r.App.btl_ply_max >= 4 && Enumerable.Range(0, 4).All(b => AtHome(r, b)), 600),
            "the battle never waited on a member's command with the party on its places");
        for (int b = 0; b < 4; b++) Assert.Equal(cells[b], run.App.btl_chr_area[b]);
        return run;
    }

    /// <summary>How far member b's model reaches out of the ground of its cell (0 or less: inside).</summary>
    private static float OutOfItsCells(HeadlessRunner run, int b, out string where)
    {
        Assert.True(run.Game.btl_model_bounds(MemberModel(run, b), out float x0, out float x1, out float z0, out float z1));
        Assert.True(run.Game.btl_chr_ground(run.App, b, out float gx0, out float gx1, out float gz0, out float gz1));
        where = $"covers x {x0:F2}..{x1:F2} z {z0:F2}..{z1:F2}, its cells x {gx0:F2}..{gx1:F2} z {gz0:F2}..{gz1:F2}";
        return Math.Max(Math.Max(gx0 - x0, x1 - gx1), Math.Max(gz0 - z0, z1 - gz1));
    }

    /// <summary>Every point of the shown parts of a model, in world space.</summary>
    private static List<Vector3> WorldPoints(SceneObject o) => PointsWithHands(o).Select(h => h.p).ToList();

    /// <summary>The columns of the logical screen (960 wide) that points take in the picture of a camera.</summary>
    private static (float left, float right) Columns(SceneCamera cam, IEnumerable<Vector3> points)
    {
        float l = float.MaxValue, r = float.MinValue;
        foreach (var p in points) { float x = cam.WorldToViewportPoint(p).X * 960; l = Math.Min(l, x); r = Math.Max(r, x); }
        return (l, r);
    }

    public static TheoryData<int, int[]> Falls() => new()
    {
        { 2, new[] { 1, 2, 3, 4 } },   // the new game's formation: Mia behind, between Valen and Gruff
        { 0, new[] { 0, 1, 3, 4 } },
        { 1, new[] { 0, 1, 2, 4 } },
        { 2, new[] { 1, 5, 2, 4 } },
        { 0, new[] { 4, 1, 3, 5 } },
        { 1, new[] { 2, 5, 4, 8 } },
        { 3, new[] { 0, 4, 6, 3 } },
        { 2, new[] { 3, 7, 6, 4 } },
        { 3, new[] { 4, 6, 8, 7 } },
        { 0, new[] { 8, 5, 7, 4 } },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_fallen_member_stays_in_its_own_place_through_its_whole_fall(int member, int[] cells)
    {
        var run = FormationAtItsFirstTurn(cells);
        var gs = run.Game; var app = run.App;
        const float e = 0.01f, across = 9.6f;   // across: a hundredth of the picture's width
        for (int b = 0; b < 4; b++)
            Assert.True(OutOfItsCells(run, b, out string where) <= e, $"member {b} standing on cell {cells[b]} {where}");
        var o = MemberModel(run, member);
        var cam = gs.g3d_layer_camera(o.layer);
        // the box she stands in: her footprint, from the ground to the top of her head
        var standing = WorldPoints(o);
        Assert.True(gs.btl_model_bounds(o, out float x0, out float x1, out float z0, out float z1));
        float top = standing.Max(p => p.Y);
        var box = new List<Vector3>();
        foreach (float x in new[] { x0, x1 }) foreach (float y in new[] { 0, top }) foreach (float z in new[] { z0, z1 }) box.Add(new Vector3(x, y, z));

        gs.btl_death_set(app, member, 0);
        float lowest = top;
        for (int f = 0; f < 90; f++)
        {
            run.Step();
            // every part, weapons included, on the ground of her own cell, every frame of the fall and after
            Assert.True(OutOfItsCells(run, member, out string where) <= e, $"frame {f} of the fall: member {member} on cell {cells[member]} {where}");
            // and in the picture no further across (towards the places beside her) than the box she stood in
            var points = WorldPoints(o);
            var (l, r) = Columns(cam, points);
            var (bl, br) = Columns(cam, box);
            Assert.True(l >= bl - across && r <= br + across,
                $"frame {f} of the fall: member {member} on cell {cells[member]} takes columns {l:F1}..{r:F1} of the picture, the box she stood in {bl:F1}..{br:F1}");
            lowest = points.Max(p => p.Y);
        }
        Assert.True(app.btl_chr_hp[member] <= 0 && lowest < top * 0.75f, $"member {member} did not go down: her top from {top:F2} to {lowest:F2}");
    }

    public static TheoryData<int[]> Attacks() => new()
    {
        new[] { 1, 2, 3, 4 },   // the new game's formation
        new[] { 0, 1, 2, 4 },
        new[] { 4, 3, 5, 1 },
        new[] { 1, 8, 3, 6 },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void A_member_back_from_its_attack_stands_in_its_own_place(int[] cells)
    {
        // confirm through the command panel and the target: every member attacks in turn, and the enemies answer
        var run = FormationAtItsFirstTurn(cells);
        long start = run.Frame;
        var keys = new System.Text.StringBuilder();
        for (long f = start + 10; f < start + 1500; f += 20) keys.Append(f).Append(" key Enter\n");
        run.Script(keys.ToString());
        var away = new bool[4];
        var returns = new int[4];
        const float e = 0.01f;
        // (until the battle is won: the victory pose is not an attack's)
        while (run.Frame < start + 1500 && run.App.gamPha == 34 && !run.App.btl_end_flg)
        {
            run.Step();
            for (int b = 0; b < 4; b++)
            {
                if (run.App.btl_chr_hp[b] <= 0) continue;
                if (!AtHome(run, b)) { away[b] = true; continue; }
                if (away[b]) { returns[b]++; away[b] = false; }
                if (returns[b] == 0) continue;
                // from the frame its walk home ends on, the whole figure is back on its own cell
                Assert.True(OutOfItsCells(run, b, out string where) <= e,
                    $"frame {run.Frame}: member {b} back on cell {cells[b]} after attack {returns[b]} {where} ({MemberModel(run, b).animator?.StateName} {MemberModel(run, b).animator?.time:F2} s)");
            }
        }
        for (int b = 0; b < 4; b++) Assert.True(returns[b] > 0, $"member {b} never came back from an attack");
    }

    /// <summary>A model loaded again (a resume) while a scale request holds it grown keeps its growth: the fit
    /// measures it at its base scale, which the first load fitted to its cells.</summary>
    [Theory]
    [InlineData(1, false)]   // the rabbit fits at its base and reaches past its cells when grown half again
    [InlineData(19, true)]   // the giant sheep reaches past one cell at its base already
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

    /// <summary>Every model and size code the monster table pairs, once each.</summary>
    private static readonly Lazy<(int img, int size)[]> MonsterSizes = new(() =>
    {
        var g = new SceneFixture().Gs;
        return g.monster_dat_tbl2.Where(r => r[3] > 1).Select(r => (r[0] & 255, (int)r[1])).Distinct().OrderBy(p => p).ToArray();
    });

    public static TheoryData<int, int> EveryMonsterSize()
    {
        var d = new TheoryData<int, int>();
        foreach (var (img, size) in MonsterSizes.Value) d.Add(img, size);
        return d;
    }

    /// <summary>The stage with the enemy of a model and size code on the middle cell, with the widths the battle's
    /// set-up gives the fighters (a member's 28 pixels, an enemy's its overlay box's).</summary>
    private static StageFixture Facing(int img, int size)
    {
        var s = new StageFixture((img, 4, size)).LoadAll();
        var app = s.App;
        app.monster_dat_tbl[0][1] = size;
        app.btl_chr_width[9] = (short)s.Gs.btl_mon_size_tbl[img][0];
        for (int b = 0; b < 4; b++) app.btl_chr_width[b] = 28;
        return s;
    }

    /// <summary>The lowest x a model's parts take through its attack motion, played whole where it stands.</summary>
    private static float FrontThroughItsAttack(gameSystem gs, SceneObject o)
    {
        var a = o.FindAnimator()!;
        a.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        a.Play("Attack");
        Assert.Equal("Attack", a.StateName);
        float lo = float.MaxValue, len = a.CurrentClip!.length;
        for (int f = 0; f <= (int)(len * 60) + 1; f++)
        {
            a.Update(f == 0 ? 0 : 1 / 60f);
            Assert.True(gs.btl_model_bounds(o, out float x0, out _, out _, out _));
            lo = Math.Min(lo, x0);
        }
        a.Play(a.def.states[0].name); a.Update(0);
        return lo;
    }

    /// <summary>An enemy that steps up to strike (size codes 0 and 1: every model's attack moves) comes to the
    /// place in front of the member it strikes, stands clear of the member's front there, and its blow through its
    /// whole attack motion lands on the member's front half, never past its middle.</summary>
    [Theory]
    [MemberData(nameof(EveryMonsterSize))]
    public void An_enemy_stepping_up_to_a_member_stands_clear_of_it_and_its_blow_stops_at_the_members_middle(int img, int size)
    {
        Assert.Equal(1, gameSystem.btl_mon_atk_efe_dat[img * 3 + 2]);
        if (size > 1) return;   // a monster of a row, a column or the whole grid strikes from its place
        var s = Facing(img, size);
        var gs = s.Gs; var app = s.App;
        var enemy = s.Model(9)!;
        var home = enemy.position;
        app.btl_act_que_tbl[0] = 9;
        for (int b = 0; b < 4; b++)
        {
            var member = s.Model(b)!;
            Assert.True(gs.btl_model_bounds(member, out _, out float front, out _, out _));
            var at = gs.btl_chr_ippo_temae_get(app, member.position, b);
            enemy.position = new Vector3(at.X, home.Y, member.position.Z);
            Assert.True(gs.btl_model_bounds(enemy, out float standing, out _, out _, out _));
            Assert.True(standing > front, $"model {img} (size {size}) stepped up to member {b} stands from x {standing:F2}, the member's front is at {front:F2}");
            float blow = FrontThroughItsAttack(gs, enemy);
            Assert.True(blow > member.position.X, $"model {img} (size {size}) striking member {b} reaches x {blow:F2}, past the member's middle at {member.position.X:F2}");
        }
        enemy.position = home;
    }

    /// <summary>How far in front of its place each member reaches through its attack motion: its body, and its
    /// whole figure with the weapons its hands hold. The stage's motion line plays the motion on every member.</summary>
    private static readonly Lazy<(float body, float whole)[]> MemberReach = new(() =>
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-stage"));
        run.Game.test_scene = new StillStage(0);
        run.Script("60 key Down\n62 key Down\n64 key Down\n70 key Enter\n");
        run.Run(69);
        var gs = run.Game;
        Assert.Equal("Attack", gs.anime_name_tbl[5]);
        var reach = new (float body, float whole)[4];
        var home = new float[4];
        for (int b = 0; b < 4; b++) home[b] = MemberModel(run, b).position.X;
        for (int f = 0; f < 120; f++)
        {
            run.Step();
            for (int b = 0; b < 4; b++)
            {
                float body = float.MinValue, whole = float.MinValue;
                var o = MemberModel(run, b);
                foreach (var (p, held) in PointsWithHands(o))
                {
                    whole = Math.Max(whole, p.X - home[b]);
                    if (!held) body = Math.Max(body, p.X - home[b]);
                }
                reach[b] = (Math.Max(reach[b].body, body), Math.Max(reach[b].whole, whole));
            }
        }
        return reach;
    });

    /// <summary>Every point of a model's shown parts in world space, and whether a hand holds it (a weapon).</summary>
    private static IEnumerable<(Vector3 p, bool held)> PointsWithHands(SceneObject o)
    {
        var nodes = new List<SceneObject>();
        o.GetAllNodes(nodes);
        foreach (var n in nodes)
        {
            bool shown = true, held = false;
            for (var p = n; p != null && p != o; p = p.parent) { shown &= p.activeSelf; held |= p.name is "hand_R" or "hand_L"; }
            if (n.renderer?.mesh is { } mesh && shown) foreach (var v in mesh.positions) yield return (Vector3.Transform(v, n.WorldMatrix), held);
        }
    }

    [Fact]
    public void A_member_strikes_where_it_stands_and_stands_clear_of_the_foe_that_steps_up_to_it()
    {
        var s = new StageFixture().LoadAll();
        for (int b = 0; b < 4; b++)
        {
            // at rest no further than 0.15 in front of its place: a foe steps up to 0.645 in front of it
            Assert.True(s.Gs.btl_model_bounds(s.Model(b), out _, out float x1, out _, out _));
            Assert.InRange(x1 - s.Model(b)!.position.X, 0.05f, 0.16f);
            // the blow swings its weapon forward, and the figure keeps to its place (no lunge)
            var (body, whole) = MemberReach.Value[b];
            Assert.True(whole > 0.5f, $"member {b}'s blow reaches only {whole:F2} forward: no swing played");
            Assert.True(body < 0.65f, $"member {b}'s body goes {body:F2} forward in its attack");
        }
    }

    /// <summary>A member stepping up to an enemy of any model and size code comes to the place in front of it:
    /// its body through its whole attack stays short of the enemy's front, and its weapons land no further than
    /// the enemy's middle.</summary>
    [Theory]
    [MemberData(nameof(EveryMonsterSize))]
    public void A_member_stepping_up_to_an_enemy_keeps_its_body_out_and_its_blow_short_of_the_enemys_middle(int img, int size)
    {
        var s = Facing(img, size);
        var gs = s.Gs; var app = s.App;
        var enemy = s.Model(9)!;
        Assert.True(gs.btl_model_bounds(enemy, out float front, out _, out _, out _));
        for (int b = 0; b < 4; b++)
        {
            app.btl_act_que_tbl[0] = (short)b;
            var at = gs.btl_chr_ippo_temae_get(app, enemy.position, 9);
            var (body, whole) = MemberReach.Value[b];
            Assert.True(at.X + body < front, $"member {b} striking model {img} (size {size}) from x {at.X:F2} reaches x {at.X + body:F2} with its body, the enemy's front is at {front:F2}");
            Assert.True(at.X + whole < enemy.position.X, $"member {b} striking model {img} (size {size}) from x {at.X:F2} reaches x {at.X + whole:F2}, past the enemy's middle at {enemy.position.X:F2}");
        }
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
