/*
 * Checks how models, their templates and their textures live in numbered slots, from loading to
 * the deferred free. SceneFixture.Load reads a model into a slot and then fills the tables beside
 * it, such as obj_renderer and obj_transform, which the material and bone calls use. Freeing runs
 * in two stages: deleteModelObjectRec only sets a mark, and Sweep frees the marked slots at the
 * start of the next step, whereas deleteModelObject acts at once. The second class repeats the
 * material calls on a small model built in memory, whose single renderer has two materials.
 */
using System.Numerics;

namespace Game.Tests.Scene3D;

public class ModelSlotTests
{
    [Fact]
    public void Same_name_loads_once_and_the_second_slot_shares_the_first_template()
    {
        var f = new SceneFixture();
        // Slot 3 is loaded first and so owns the template and the name. Slot 5 gets its own
        // instance but no template or name entry, so a search by name leads back to 3.
        var a = f.Load(3, "cha/cha00");
        var b = f.Load(5, "cha/cha00");
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Equal(1, f.Assets.ReadsOf("cha/cha00"));
        Assert.Same(f.Host.gobj3d_tbl[3], b!.template);
        Assert.Null(f.Host.gobj3d_tbl[5]);
        Assert.Null(f.Host.keep_read_fbx_name[5]);
        Assert.Equal("cha/cha00", f.Host.keep_read_fbx_name[3]);
        Assert.Equal(3, f.Host.fbx_read_chk("cha/cha00"));
        // The search compares names with case, and -1 means that no slot holds the template.
        Assert.Equal(-1, f.Host.fbx_read_chk("CHA/cha00"));
    }

    [Fact]
    public void After_the_sweep_the_name_is_forgotten_and_loads_again()
    {
        var f = new SceneFixture();
        var a = f.Load(3, "cha/cha00")!;
        f.Gs.deleteModelObjectRec(3);
        Assert.NotNull(f.Host.cobj_data_obj[3]); // deferred: still there during the step
        f.Sweep();
        Assert.Null(f.Host.cobj_data_obj[3]);
        Assert.Null(f.Host.gobj3d_tbl[3]);
        Assert.Null(f.Host.obj_renderer[3]);
        // A freed slot holds the name "0", unlike a slot that never owned a template, whose name
        // is null; code that tests for an empty slot has to expect both.
        Assert.Equal("0", f.Host.keep_read_fbx_name[3]);
        Assert.Equal(GSYS.ColorBlack, f.Host.obj_color[3]);
        Assert.True(a.destroyed);
        Assert.DoesNotContain(a, f.World.roots);
        // The sweep does not unload resources itself here but leaves a request flag, which later
        // code can act on.
        Assert.Equal(1, f.Host.res_unload_req_flg);

        f.Load(5, "cha/cha00");
        // The count rises from 1 to 2, which proves that the bytes were fetched again and not
        // taken from the freed template.
        Assert.Equal(2, f.Assets.ReadsOf("cha/cha00"));
        Assert.Equal("cha/cha00", f.Host.keep_read_fbx_name[5]);
        Assert.NotNull(f.Host.cobj_data_obj[5]);
    }

    [Fact]
    public void Marks_only_take_instances_and_the_sweep_covers_slots_0_to_81_only()
    {
        var f = new SceneFixture();
        f.Gs.deleteModelObjectRec(7); // empty: no mark
        Assert.False(f.Gs.cobj_data_del_flg[7]);

        f.Load(3, "mon/mon00");
        // The read is called without the companion step, since slot 90 is used here only for its
        // instance and its mark.
        f.Host.fbx_data_read(90, "mon/mon00"); // an instance of the template in slot 3
        Assert.NotNull(f.Host.cobj_data_obj[90]);
        f.Gs.deleteModelObjectRec(90);
        Assert.True(f.Gs.cobj_data_del_flg[90]);
        f.Sweep();
        // Slot 90 lies above the swept range, so both the instance and its mark outlive the sweep;
        // such a slot must be freed in another way.
        Assert.NotNull(f.Host.cobj_data_obj[90]);
        Assert.True(f.Gs.cobj_data_del_flg[90]);
    }

    [Fact]
    public void Freeing_a_template_leaves_its_instance_working()
    {
        var f = new SceneFixture();
        var inst = f.Load(2, "cha/cha01")!;
        // Mode 0 drops the template and its name at once but not the instance, which must keep its
        // own hold on the mesh and animation data.
        f.Gs.deleteModelObject(2, 0);
        Assert.Null(f.Host.gobj3d_tbl[2]);
        Assert.Equal("0", f.Host.keep_read_fbx_name[2]);
        Assert.Same(inst, f.Host.cobj_data_obj[2]);
        Assert.False(inst.destroyed);
        inst.animator!.SetTrigger("Attack");
        // The trigger is taken up while frames run, so the state name is read only after two of
        // them.
        f.Run.Run(2);
        Assert.Equal("Attack", inst.animator.StateName);
        // a second free of the now empty template slot does nothing
        f.Host.res_unload_req_flg = 0;
        f.Gs.deleteModelObject(2, 0);
        // The flag was set to 0 by hand just before, so a 0 here shows that freeing an empty slot
        // makes no new unload request.
        Assert.Equal(0, f.Host.res_unload_req_flg);
    }

    [Fact]
    public void A_missing_or_broken_model_leaves_the_slot_empty_and_clears_its_mark()
    {
        // Names in Extra are served before the sample data, so this one yields nine bytes, too few
        // for a model, while "no/such_model" is found nowhere.
        var f = new SceneFixture(extra: a => a.Extra["bad/model"] = new byte[] { 0x67, 0x6C, 0x54, 0x46, 2, 0, 0, 0, 9 });
        // The mark is set beforehand to show that a read clears it even when it loads nothing.
        f.Gs.cobj_data_del_flg[4] = true;
        f.Host.fbx_data_read(4, "no/such_model");
        Assert.Null(f.Host.cobj_data_obj[4]);
        Assert.False(f.Gs.cobj_data_del_flg[4]);
        Assert.Equal(-1, f.Host.fbx_read_chk("no/such_model"));

        f.Host.fbx_data_read(6, "bad/model");
        Assert.Null(f.Host.cobj_data_obj[6]);
        // A model that is present but unreadable must leave its name in the log, since the empty
        // slot alone does not tell why it failed.
        Assert.Contains(f.Run.Log.Lines, l => l.Contains("bad/model"));
    }

    [Fact]
    public void Texture_marks_are_swept_only_for_model_texture_slots()
    {
        var f = new SceneFixture();
        var tex = new SceneTexture("t", new byte[] { 1 });
        // Slots 120 and 50 are filled and marked alike, so the different outcome after the sweep
        // comes from the slot number alone.
        f.Gs.model_tex_put(120, tex); f.Gs.keep_read_tex_name[120] = "cha/cha00p0"; f.Gs.cobj_tex_del_flg[120] = true;
        f.Gs.model_tex_put(50, tex); f.Gs.keep_read_tex_name[50] = "set_050"; f.Gs.cobj_tex_del_flg[50] = true;
        f.Host.emy_tex_png_flg = true;
        f.Sweep();
        Assert.Null(f.Gs.model_tex_get(120));
        Assert.Equal("", f.Gs.keep_read_tex_name[120]);
        Assert.False(f.Gs.cobj_tex_del_flg[120]);
        Assert.Same(tex, f.Gs.model_tex_get(50));
        Assert.True(f.Gs.cobj_tex_del_flg[50]);
        Assert.False(f.Host.emy_tex_png_flg);

        f.Gs.deleteModelObject(50, 1); // mode 1 frees any texture slot at once
        Assert.Null(f.Gs.model_tex_get(50));
        Assert.False(f.Gs.cobj_tex_del_flg[50]);
    }

    [Fact]
    public void A_weapon_attaches_to_the_named_bone_and_follows_it()
    {
        var f = new SceneFixture();
        var hero = f.Load(0, "cha/cha00")!;
        var sword = f.Load(20, "wep/wep00")!;
        // Scale and position are set to odd values first, so that the checks below prove that
        // attaching resets them; otherwise the sword would hang away from the hand at three times
        // its size.
        sword.localScale = new Vector3(3, 3, 3);
        sword.localPosition = new Vector3(5, 5, 5);
        // The figure is moved off the origin before attaching, so a sword left at the origin could
        // not pass as being in the hand.
        f.Gs.M_postTranslate2(0, 2, 0, 1);
        f.Host.obj_parent_set(0, 20, "hand_R");
        var hand = f.Host.ObjBoneTransGet(0, "hand_R");
        Assert.NotNull(hand);
        Assert.Same(hand, sword.parent);
        Assert.Equal(Vector3.One, sword.localScale);
        Assert.True(Vector3.Distance(hand!.position, sword.position) < 1e-4f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, sword.rotation) > 0.9999f);
        // moving the figure moves the sword with it
        var before = sword.position;
        // The call sets a position and does not add to it: going from 2 to 3 moves the figure, and
        // the sword with it, by 1 along x.
        f.Gs.M_postTranslate2(0, 3, 0, 1);
        Assert.True(Vector3.Distance(before + Vector3.UnitX, sword.position) < 1e-4f);
        // an unknown bone changes nothing
        f.Host.obj_parent_set(0, 9, "hand_R"); // slot 9 empty: ignored
        var other = f.Load(21, "wep/wep00")!;
        f.Host.obj_parent_set(0, 21, "no_such_bone");
        Assert.Null(other.parent);
        Assert.Null(f.Host.ObjBoneTransGet(0, "no_such_bone"));
        Assert.Same(hero, f.Host.obj_transform[0]);
    }

    [Fact]
    public void Set_material_takes_the_filter_and_sets_each_material_once()
    {
        var f = new SceneFixture();
        f.Load(0, "cha/cha00");
        var t110 = new SceneTexture("t110", new byte[] { 1 });
        f.Gs.model_tex_put(110, t110);
        // The array is a filter with its length after it. Texture 110 is not among 111 and 112, so
        // no renderer gets a texture; the next call lists 110 and every renderer takes it.
        f.Host.set_material(0, 110, -1, new[] { 111, 112 }, 2);
        Assert.All(f.Host.obj_renderer[0]!, r => Assert.Null(r.material!.mainTexture));
        f.Host.set_material(0, 110, -1, new[] { 111, 110 }, 2);
        Assert.All(f.Host.obj_renderer[0]!, r => Assert.Equal("t110", r.material!.mainTexture!.name));
        f.Gs.model_tex_put(111, new SceneTexture("t111", new byte[] { 2 }));
        // A null filter with length 0 lets every material through, and the new texture replaces
        // the one already set.
        f.Host.set_material(0, 111, -1, null, 0);
        Assert.All(f.Host.obj_renderer[0]!, r => Assert.Equal("t111", r.material!.mainTexture!.name));
        // an empty slot is left alone
        f.Host.set_material(7, 111, -1, null, 0);
    }

    [Fact]
    public void An_enemy_slot_ends_with_one_material_for_every_renderer()
    {
        var f = new SceneFixture();
        f.Load(11, "mon/mon09"); // the wolf: a model of many parts
        f.Gs.model_tex_put(142, new SceneTexture("mon00p0", new byte[] { 1 }));
        f.Host.set_material(11, 142, -1, null, 0);
        var rs = f.Host.obj_renderer[11]!;
        // Guards the next check, which would hold trivially for a model with a single renderer.
        Assert.True(rs.Length > 1);
        var m = rs[0].material!;
        // The renderers share one material object, so a later change to it shows on the whole
        // enemy.
        Assert.All(rs, r => Assert.Same(m, r.material));
        Assert.Equal("mon/Materials/mon_32", m.name); // battle graphics 0: the low set, slot 11 appends 2
        Assert.Equal("mon00p0", m.mainTexture!.name);
    }

    [Theory]
    [InlineData("cha00", 100)]
    [InlineData("CHA00 (Instance)", 100)]
    [InlineData("mon_eye", 141)]
    [InlineData("unknown", -1)]
    public void Material_names_map_to_texture_slots_up_to_the_first_blank(string name, int slot)
    {
        var f = new SceneFixture();
        // The two tables are read side by side: a name's index in the first gives the texture slot
        // in the second. The lookup ignores case and anything after the first blank, so "CHA00
        // (Instance)" finds entry 0 and returns 100.
        f.Gs.material_name_tbl = new[] { "cha00", "mon_eye" };
        f.Gs.material_tex_tbl = new[] { 100, 141 };
        Assert.Equal(slot, f.Host.tex_name_to_no(name));
    }
}

/// <summary>
/// Covers a renderer with more than one material, where each material has its own texture and its
/// own range of the mesh's indices.
/// </summary>
public class MultiMaterialTests
{
    /// <summary>A model whose one renderer has two materials, "skin" and "eye".</summary>
    private static byte[] TwoMaterialModel()
    {
        var g = new DataBuilder.Models.GlbWriter();
        int skin = g.Material("skin", Vector4.One), eye = g.Material("eye", Vector4.One);
        var a = DataBuilder.Models.Primitives.New("a");
        DataBuilder.Models.Primitives.Box(a, Vector3.Zero, Vector3.One, Vector4.One);
        var b = DataBuilder.Models.Primitives.New("b");
        DataBuilder.Models.Primitives.Box(b, Vector3.UnitY, Vector3.One, Vector4.One);
        // Both boxes go into one mesh as separate primitives, each with its material; as two nodes
        // they would give two renderers and miss the case under test.
        int node = g.Node("body", Vector3.Zero, mesh: g.Mesh("body", (a, skin), (b, eye)));
        return g.Build(g.Node("two", Vector3.Zero, children: new[] { node }));
    }

    private static SceneFixture Fixture()
    {
        var f = new SceneFixture(extra: x => x.Extra["test/two"] = TwoMaterialModel());
        // The row ties slot 5 to texture 108 for the material that the name table calls "eye".
        // Textures 100 to 119 are filled so that 108 and the shifted 111 both exist.
        f.Gs.multi_material_tbl = new[] { new MultiMaterialRow { slot = 5, pairs = new[] { (108, 0) } } };
        f.Gs.multi_material_names = new[] { new[] { "eye" } };
        for (int t = 100; t < 120; t++) f.Gs.model_tex_put(t, new SceneTexture("t" + t, new byte[] { 1 }));
        f.Load(5, "test/two");
        return f;
    }

    [Theory]
    [InlineData(-1, "t108")]
    [InlineData(3, "t111")]
    public void The_second_texture_goes_to_the_named_material_with_the_offset(int idxOfs, string expected)
    {
        var f = Fixture();
        var r = f.Host.obj_renderer[5]!.Single();
        Assert.Equal(2, r.materials.Length);
        Assert.Equal(2, r.mesh!.SubMeshCount);
        // Texture 100 goes to the first material. The second takes 108 plus the offset, so 3 gives
        // 111, while -1 means no offset and leaves 108, not 107.
        f.Host.set_material(5, 100, idxOfs, null, 0);
        Assert.Equal("t100", r.materials[0]!.mainTexture!.name);
        Assert.Equal(expected, r.materials[1]!.mainTexture!.name);
    }

    [Fact]
    public void Releasing_a_multi_material_model_unloads_each_material()
    {
        var f = Fixture();
        f.Host.set_material(5, 100, -1, null, 0);
        f.Host.material_del_tex(5);
        var r = f.Host.obj_renderer[5]!.Single();
        Assert.All(r.materials, m => { Assert.True(m!.unloaded); Assert.Null(m.mainTexture); });
        // the parts of an unloaded material are no longer drawn
        var cam = f.World.layerCameras[1];
        // Collect gathers one layer at a time, so the model must be on layer 1; without this the
        // empty lists below would prove nothing.
        f.Host.cobj_data_obj[5]!.SetLayerRecursive(1);
        f.World.Collect(1, cam, out var opaque, out var transparent);
        Assert.Empty(opaque);
        Assert.Empty(transparent);
    }

    [Fact]
    public void Each_material_draws_its_own_part_of_the_mesh()
    {
        var f = Fixture();
        f.Host.cobj_data_obj[5]!.SetLayerRecursive(1);
        f.World.Collect(1, f.World.layerCameras[1], out var opaque, out _);
        // The sub-mesh number follows the material's place in the renderer's array, so the order
        // of that array must match the order of the mesh's parts.
        Assert.Equal(new[] { ("skin", 0), ("eye", 1) }, opaque.Select(i => (i.material.name, i.subMesh)));
        var mesh = opaque[0].renderer.mesh!;
        // The parts' index counts add up to the whole index array, so none of the mesh is left
        // without a material.
        Assert.Equal(mesh.indices.Length, mesh.subMeshes.Sum(s => s.count));
    }
}
