using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.BattleView;

/// <summary>The formation effects (470-473): shown with the battle's background, laid again after a minimise, gone with the battle.</summary>
public class FormationEffectTests
{
    [Fact]
    public void A_minimise_and_restore_in_a_battle_with_formations_shows_each_formation_once_again()
    {
        // formations come from story point 120 on; in event battle 188 the party always stands in formation 20
        var (run, app, g) = AuraTests.OpenBattle(battle: 188, story: 120);
        Assert.Equal(20, app.btl_jinkei_type);
        // the enemies' side as the set-up lays a formation of type 15
        if (app.btl_jinkei_type_emy == -1) { app.btl_jinkei_type_emy = 15; g.btl_jinkei_efe_set(app, 473); }
        int emyNo = app.btl_jinkei_type_emy < 12 ? 471 : 473;
        run.Run(30);

        var party = g.btl_map_efe!;
        var enemies = g.btl_map_efe_emy!;
        Assert.Equal("ef470(Clone)", party.name);
        Assert.Equal($"ef{emyNo}(Clone)", enemies.name);
        var bg = g.gsys.cobj_data_obj[gameSystem.BTL_BG_SLOT]!;
        foreach (var o in new[] { party, enemies })
        {
            Assert.Equal(bg.layer, o.layer);                 // drawn with the background
            Assert.True(Particles(o) > 0, o.name + " shows nothing");
        }

        run.At(run.Frame, ScriptEventKind.Suspend);
        run.Run(3);
        Assert.True(g.gsys.btl_release_tex_flg);
        Assert.True(party.destroyed && enemies.destroyed);  // the suspend takes them with the background
        run.At(run.Frame, ScriptEventKind.Resume);
        Assert.True(run.RunUntil(r => !r.Game.gsys.btl_release_tex_flg, 60), "the battle was not rebuilt");
        run.Run(30);

        // the same numbers again (the event formation keeps its 470, which its type alone would make 472), once each
        Assert.Equal(1, CountNamed(g, "ef470(Clone)"));
        Assert.Equal(1, CountNamed(g, $"ef{emyNo}(Clone)"));
        Assert.Equal(0, CountNamed(g, "ef472(Clone)"));
        bg = g.gsys.cobj_data_obj[gameSystem.BTL_BG_SLOT]!;
        foreach (var o in new[] { g.btl_map_efe!, g.btl_map_efe_emy! })
        {
            Assert.False(o.destroyed);
            Assert.Equal(bg.layer, o.layer);
            Assert.True(Particles(o) > 0, o.name + " shows nothing after the restore");
        }

        // a second minimise lays them again, still once each
        run.At(run.Frame, ScriptEventKind.Suspend);
        run.Run(3);
        run.At(run.Frame, ScriptEventKind.Resume);
        Assert.True(run.RunUntil(r => !r.Game.gsys.btl_release_tex_flg, 60));
        run.Run(2);
        Assert.Equal(1, CountNamed(g, "ef470(Clone)"));
        Assert.Equal(1, CountNamed(g, $"ef{emyNo}(Clone)"));

        // the battle's end takes both away
        g.btl_chr_img_init(app);
        Assert.Null(g.btl_map_efe);
        Assert.Null(g.btl_map_efe_emy);
        Assert.Equal(0, CountNamed(g, "ef470(Clone)") + CountNamed(g, $"ef{emyNo}(Clone)"));
    }

    [Theory]
    [InlineData(3, 470, 5, 471)]
    [InlineData(11, 470, 12, 473)]
    [InlineData(12, 472, 18, 473)]
    [InlineData(-1, -1, 0, 471)]
    [InlineData(19, 472, -1, -1)]
    public void Without_a_shown_number_the_restore_picks_the_effect_by_the_formation_type(int type, int partyNo, int typeEmy, int emyNo)
    {
        var (run, app, g) = AuraTests.OpenBattle();
        g.btl_chr_img_init(app);            // no formation shown: the numbers come from the types alone
        app.btl_jinkei_type = (short)type;
        app.btl_jinkei_type_emy = (short)typeEmy;
        g.btl_jinkei_efe_reset(app);
        Assert.Equal(partyNo == -1 ? null : $"ef{partyNo}(Clone)", g.btl_map_efe?.name);
        Assert.Equal(emyNo == -1 ? null : $"ef{emyNo}(Clone)", g.btl_map_efe_emy?.name);
    }

    private static int Particles(SceneObject o)
    {
        var nodes = new List<SceneObject>();
        o.GetAllNodes(nodes);
        return nodes.Sum(n => n.GetComponent<EffectParticles>()?.count ?? 0);
    }

    private static int CountNamed(gameSystem g, string name)
    {
        var all = new List<SceneObject>();
        foreach (var r in g.pf.Scene.World.roots) r.GetAllNodes(all);
        return all.Count(o => o.name == name && !o.destroyed);
    }
}
