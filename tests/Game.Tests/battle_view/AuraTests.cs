using System.Numerics;
using Game.Tests.Field;

namespace Game.Tests.BattleView;

/// <summary>The aura a skill of effect kind 364 (the sample's Blood Price, row 161) lays on its party user.</summary>
public class AuraTests
{
    [Fact]
    public void A_blood_price_user_gets_one_aura_that_follows_its_model_and_leaves_the_counts_alone()
    {
        var (run, app, g) = OpenBattle();
        g.btl_chart_all_seen(app);
        for (int b = 0; b < app.btl_chr_max; b++) app.btl_chr_hp_max[b] = app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = 50_000_000;
        int pending = g.req_efe_idx;
        int a = 1;                                          // the skill goes as the battle opens

        g.btl_skill_act_set(app, a, 161, app.btl_chr_area[a]);
        Assert.True(run.RunUntil(r => r.App.btl_pha != 4, 400), "the skill did not go");
        var aura = app.btl_efe_obj_id_wb[a];
        Assert.NotNull(aura);
        Assert.Equal("efe_wb" + a, aura!.name);
        Assert.Same(g.gsys.cobj_data_obj[g.GetBtlObjectIdxGet(a)], aura.parent); // hung on the user's model
        var follow = aura.GetComponent<FollowAura>();
        Assert.NotNull(follow);
        var model = g.gsys.cobj_data_obj[g.GetBtlObjectIdxGet(a)]!;
        Assert.Same(model, follow!.target);
        Assert.True(g.req_efe_idx <= pending + 1); // the aura itself adds no count
        var nodes = new List<SceneObject>();
        aura.GetAllNodes(nodes);
        Assert.Contains(nodes, n => n.GetComponent<EffectParticles>() != null);

        // it stands where it was started on the fighter and stays there as the fighter's place moves (the slide, a dash)
        run.Run(1);
        var apart = aura.position - model.position;
        Assert.True(apart.Length() < 0.5f, $"{model.position} {aura.position}");
        var was = model.position;
        model.localPosition += new Vector3(0.5f, 0, -0.25f);
        Assert.True(Vector3.Distance(was, model.position) > 0.1f, "the model did not move");
        Assert.True(Vector3.Distance(model.position + apart, aura.position) < 1e-3f, $"{model.position} {aura.position}");

        // under the state the skill sets, a second use lays no second aura
        Assert.True(run.RunUntil(r => (r.App.btl_chr_flg2[a] & 0x4) != 0, 2000), "the state did not come");
        int roots = CountNamed(g, "efe_wb" + a);
        g.btl_skill_aura_chk(app, a, 161);
        Assert.Same(aura, app.btl_efe_obj_id_wb[a]);
        Assert.Equal(roots, CountNamed(g, "efe_wb" + a));
        Assert.Equal(1, roots);
    }

    [Fact]
    public void Only_party_users_of_kind_364_get_an_aura_and_it_goes_with_the_battle()
    {
        var (run, app, g) = OpenBattle();
        g.btl_skill_aura_chk(app, 1, 120);                 // another skill kind
        g.btl_skill_aura_chk(app, app.btl_ply_max, 161);   // an enemy user
        Assert.All(app.btl_efe_obj_id_wb, Assert.Null);
        g.btl_skill_aura_chk(app, 1, 161);
        var aura = app.btl_efe_obj_id_wb[1];
        Assert.NotNull(aura);
        g.btl_aura_del_all(app);
        Assert.Null(app.btl_efe_obj_id_wb[1]);
        Assert.Equal(0, CountNamed(g, "efe_wb1"));
    }

    [Fact]
    public void A_suspend_and_resume_keep_the_aura_on_its_fighter_and_lay_a_lost_one_again()
    {
        var (run, app, g) = OpenBattle();
        Assert.True(g.gsys.game_btl_flg);
        g.btl_aura_set(app, 1);
        app.btl_chr_flg2[1] |= 0x4;   // member 1 under the state, its aura on
        app.btl_chr_flg2[2] |= 0x4;   // member 2 under the state, its aura lost
        var kept = app.btl_efe_obj_id_wb[1]!;

        g.btl_fbx_tex_release(app);
        Assert.True(g.gsys.btl_release_tex_flg);        // the battle's own suspend, not the field's
        Assert.NotNull(g.gsys.cobj_data_obj[g.GetBtlObjectIdxGet(0)]);
        Assert.Same(kept, app.btl_efe_obj_id_wb[1]);   // the party's models and their auras outlive the suspend
        Assert.False(kept.destroyed);
        g.btl_fbx_tex_reset(app);
        run.Run(2);

        Assert.Same(kept, app.btl_efe_obj_id_wb[1]);
        Assert.Equal(1, CountNamed(g, "efe_wb1"));
        var laid = app.btl_efe_obj_id_wb[2];
        Assert.NotNull(laid);
        Assert.Equal(1, CountNamed(g, "efe_wb2"));
        var model = g.gsys.cobj_data_obj[g.GetBtlObjectIdxGet(2)]!;
        Assert.Same(model, laid!.parent);
        Assert.Same(model, laid.GetComponent<FollowAura>()!.target);
        Assert.Null(app.btl_efe_obj_id_wb[0]);         // a member without the state gets none
        Assert.Null(app.btl_efe_obj_id_wb[3]);

        // the battle's own release still takes every aura away
        g.btl_chr_img_init(app);
        Assert.All(app.btl_efe_obj_id_wb, Assert.Null);
        Assert.Equal(0, CountNamed(g, "efe_wb1") + CountNamed(g, "efe_wb2"));
    }

    [Fact]
    public void The_aura_scene_casts_blood_price_and_keeps_the_aura_on_the_member()
    {
        var run = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-aura"));
        run.Run(260);
        var app = run.App; var g = run.Game;
        var aura = app.btl_efe_obj_id_wb[BattleAuraTestScene.User];
        Assert.NotNull(aura);
        Assert.False(aura!.destroyed);
        Assert.Same(g.gsys.cobj_data_obj[g.GetBtlObjectIdxGet(BattleAuraTestScene.User)], aura.parent);
        var nodes = new List<SceneObject>();
        aura.GetAllNodes(nodes);
        Assert.All(nodes, n => Assert.Equal(aura.parent!.layer, n.layer));   // drawn on its member's layer
        Assert.Contains(nodes, n => n.GetComponent<EffectParticles>() is { } p && p.count > 0);

        // the swirl hugs its member: no mote strays towards a neighbour (3.25 apart) or far above the head
        var model = aura.parent!;
        foreach (var p in nodes.Select(n => n.GetComponent<EffectParticles>()).OfType<EffectParticles>())
            for (int i = 0; i < p.count; i++)
            {
                var w = p.WorldPos(i) - model.position;
                Assert.True(new Vector2(w.X, w.Z).Length() < 1f && w.Y < 2f, $"a mote at {w} from its member");
            }
        // the HUD's bars and numbers have their sheet, and the HP is a fighter's
        Assert.True(g.get_ptn_width(app, 598) > 0, "the gauge frame is not loaded");
        Assert.All(Enumerable.Range(0, app.btl_chr_max).Where(b => app.btl_chr_area[b] != -1), b => Assert.InRange(app.btl_chr_hp_max[b], 1, 99_999));
    }

    [Theory]
    [InlineData(2, 1, 0f, 0f)]                                               // high quality, effects on: as placed
    [InlineData(1, 1, gameSystem.AURA_OFS_Y_BLOB, 0f)]                        // a blob shadow under the fighter
    [InlineData(0, 1, gameSystem.AURA_OFS_Y_BLOB, 0f)]
    [InlineData(2, 0, 0f, gameSystem.AURA_OFS_Z_FAST)]                        // fast presentation: towards the camera
    [InlineData(0, 0, gameSystem.AURA_OFS_Y_BLOB, gameSystem.AURA_OFS_Z_FAST)]
    public void The_aura_stands_off_its_fighter_by_the_graphics_quality_and_the_effects_option(int quality, int effects, float dy, float dz)
    {
        var (run, app, g) = OpenBattle();
        var model = g.gsys.cobj_data_obj[g.GetBtlObjectIdxGet(1)]!;
        app.sys_save[145] = 2; app.sys_save[22] = 1;
        g.btl_aura_set(app, 1);
        var placed = app.btl_efe_obj_id_wb[1]!.position - model.position;
        app.sys_save[145] = (sbyte)quality; app.sys_save[22] = (sbyte)effects;
        g.btl_aura_set(app, 1);
        var aura = app.btl_efe_obj_id_wb[1]!;
        var d = aura.position - model.position - placed;
        Assert.Equal(0f, d.X, 3);
        Assert.Equal(dy, d.Y, 3);
        Assert.Equal(dz, d.Z, 3);
        Assert.Equal(1, CountNamed(g, "efe_wb1"));         // laid again, never doubled
        model.localPosition += new Vector3(0.3f, 0, 0.3f);  // the offset rides along with the fighter
        Assert.True(Vector3.Distance(model.position + placed + d, aura.position) < 1e-3f);
    }

    /// <summary>The sample party in a battle (by default against nine enemies on the open field), at its first frame.</summary>
    internal static (Game.Platform.Headless.HeadlessRunner run, GameLib app, gameSystem g) OpenBattle(short battle = 200, short story = 0)
    {
        var run = FieldRun.AtTitle();
        var app = run.App;
        var g = run.Game;
        g.game_data_init(app);
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
        if (story != 0) app.scr_hensu[1] = story;
        app.scr_hensu[460] = 9;
        app.scr_hensu[478] = battle;
        app.gamPha = 32;
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 1, 400));
        return (run, app, g);
    }

    private static int CountNamed(gameSystem g, string name)
    {
        var all = new List<SceneObject>();
        foreach (var r in g.pf.Scene.World.roots) r.GetAllNodes(all);
        return all.Count(o => o.name == name && !o.destroyed);
    }
}
