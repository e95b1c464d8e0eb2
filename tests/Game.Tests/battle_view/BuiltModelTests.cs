/*
 * Checks the built 3D models and backgrounds against the game tables that drive them. The tests
 * load models into numbered slots through StageFixture or SceneFixture, then read back the scene
 * nodes, animator and materials that the load left behind. Slots 0 to 3 take the party, 9 and up
 * the enemies, and 80 the background.
 */
using System.Numerics;
using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

public class BuiltModelTests
{
    /// <summary>Where a node's own -z (the way the sample figures' faces look) points in the world.</summary>
    private static Vector3 Facing(SceneObject node)
    {
        // TransformNormal leaves out the matrix's translation, so where the node stands has no
        // effect on the result. Normalizing then removes the length that any scale in the parents
        // would add.
        var m = node.WorldMatrix;
        return Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, m));
    }

    [Fact]
    public void The_party_and_the_enemies_face_each_other_across_the_stage()
    {
        var s = new StageFixture((0, 4, 0), (1, 1, 0), (2, 7, 0)).LoadAll();
        // The three entries given to the fixture stand in slots 9 to 11, while the party fills 0
        // to 3. An X above 0.9 on a unit vector allows about 26 degrees off the axis, so a
        // slightly turned pose still passes.
        for (int b = 0; b < 4; b++)
        {
            var head = s.Model(b)!.FindChild("head")!;
            Assert.True(Facing(head).X > 0.9f, $"member {b} faces {Facing(head)}");
            Assert.True(s.Model(b)!.position.X < 0);
        }
        for (int b = 9; b < 12; b++)
        {
            var body = s.Model(b)!.FindChild("body")!;
            Assert.True(Facing(body).X < -0.9f, $"enemy {b} faces {Facing(body)}");
            Assert.True(s.Model(b)!.position.X > 0);
        }
    }

    [Fact]
    public void Every_party_puppet_knows_every_motion_of_the_party_table_and_every_monster_those_of_the_enemy_table()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        for (int c = 0; c < 4; c++)
            foreach (var dir in new[] { "cha", "cha_low" })
            {
                var o = f.Load(c, dir + "/cha0" + c)!;
                var a = o.FindAnimator()!;
                for (int i = 0; i < gs.anime_name_tbl.Length; i++)
                {
                    string n = gs.anime_name_tbl[i];
                    Assert.True(a.HasParameter(n), $"{dir}/cha0{c} lacks {n}");
                    // Motions of type 2 need the parameter but are let off the transition check.
                    // For the others, a transition must wait for the parameter to be true; one
                    // that only tests it for false does not count.
                    if (gs.anime_type_tbl[i] != 2)
                        Assert.Contains(a.def.transitions, t => t.when.Any(w => w.param == n && w.value));
                }
                Assert.NotNull(o.FindChild("center"));
                Assert.NotNull(o.FindChild("body"));
                Assert.NotNull(o.FindChild("shadow"));
                // Renderers can share a material, so the names are made distinct. They come from
                // slot c, which both the cha and the cha_low model are loaded into in turn.
                var mats = f.Host.obj_renderer[c]!.SelectMany(r => r.materials).Select(m => m!.name).Distinct().ToArray();
                Assert.Contains("cha_0" + c, mats);
                if (c == 1) Assert.Contains("cha_01_wall", mats);
            }
        for (int img = 0; img < 32; img++)
        {
            var o = f.Load(9, "mon/mon" + img.ToString("00"))!;
            var a = o.FindAnimator()!;
            foreach (var n in gs.emy_anime_name_tbl) Assert.True(a.HasParameter(n), $"mon{img:00} lacks {n}");
            Assert.All(f.Host.obj_renderer[9]!.SelectMany(r => r.materials), m => Assert.True(m!.HasFloat("_DissolveLevel")));
        }
        for (int d = 0; d < 22; d++) Assert.NotNull(f.Load(20, "hitogata/hitogata" + d.ToString("00"))?.FindAnimator());
    }

    [Fact]
    public void Every_background_has_a_leaf_layer_for_each_flag_of_its_sets()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        for (int field = 0; field < 19; field++)
        {
            var root = f.Load(80, "bg_map/" + gs.map_fbx_name_tbl[field])!;
            // Several sets can belong to one field and use different numbers of layers, so the
            // longest set decides how many children the root must have.
            int need = gs.btbgLayerTbl[field].Max(set => gs.btbgLayerUseTbl[set].Length);
            Assert.Equal(need, root.children.Count);
            Assert.All(root.children, c => Assert.Empty(c.children));
            // The transform list holds the root as well as its leaves, hence one more than the
            // layer count.
            Assert.Equal(need + 1, f.Host.obj_all_transform[80]!.Length);
        }
    }

    [Fact]
    public void The_variant_colours_go_to_the_monster_materials_in_battle_and_not_outside()
    {
        var s = new StageFixture((5, 4, 0));
        // Both variant bits are set before the model is set up, because the colours are written to
        // the material during that call.
        s.App.btl_chr_flg2[9] = 0x400000 | 0x400;
        s.Gs.btl_emy_model_set(9, 13);
        var m = s.Host.obj_renderer[9]![0].material!;
        var row = s.Gs.heniMonsterColerTbl[3]; // image 5, both variant marks: place 2 of (0, 2, 3)
        Assert.Equal(new Vector4(row[0], row[1], row[2], row[3]) / 255f, m.GetVector("_OverColor"));
        Assert.Equal(-3.62f, m.GetFloat("_LineSpeed"), 4);
        // Outside battle the same image is loaded into the slot again. The material is fetched
        // anew from the slot, since the one held in m belongs to the earlier load.
        s.App.battle_flg = false;
        s.Gs.btl_mon_fbx_road(5, 0, 0, -2);
        Assert.Equal(new Vector4(0, 0, 0, 1), s.Host.obj_renderer[9]![0].material!.GetVector("_OverColor"));
    }
}
