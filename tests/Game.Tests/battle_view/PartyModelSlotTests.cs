using System.Numerics;
using Game.Platform;
using Game.Tests.Field;
using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

public class PartyModelSlotTests
{
    [Theory]
    [InlineData(0, 4)]   // a first battle with four resident members loads slots 0-3
    [InlineData(4, 2)]   // the setting drops: slots 2 and 3 are freed, 0 and 1 stay as they were
    [InlineData(2, 4)]   // it grows again: 2 and 3 come back, 0 and 1 are not reloaded
    [InlineData(4, 4)]   // a second battle with the same setting changes nothing
    public void The_resident_party_slots_follow_the_setting_and_keep_what_stays(int have, int want)
    {
        var f = new SceneFixture();
        var gs = f.Gs; var app = gs.gameLibWork;
        app.sys_save[145] = 1;
        gs.btl_party_model_slots_set(app, 0, have);
        var before = Enumerable.Range(0, 9).Select(s => f.Host.cobj_data_obj[s]).ToArray();
        int Slot0Reads() => f.Assets.Reads.Where(k => k.Key.Contains("/cha00")).Sum(k => k.Value);
        int loads = Slot0Reads();
        gs.btl_party_model_slots_set(app, have, want);
        f.Sweep();
        for (int s = 0; s < 9; s++)
        {
            var o = f.Host.cobj_data_obj[s];
            if (s >= want) { Assert.Null(o); continue; }
            Assert.NotNull(o);
            if (s < have) Assert.Same(before[s], o);
            Assert.NotNull(f.Host.obj_animator[s]);
        }
        if (have > 0) Assert.Equal(loads, Slot0Reads());      // a slot still wanted is never read again
    }

    [Theory]
    // the members at line-up places 3 and 4 (variables 1214 and 1215), with five models kept loaded; is the
    // model of place 4's member read in full
    [InlineData(7, 4, false)]   // member 4 is below the kept count: its model is only rebound
    [InlineData(-1, 6, true)]   // member 6 is at or above it: read in full
    public void The_fifth_place_loads_by_its_own_member(int at3, int at4, bool read)
    {
        var f = new SceneFixture();
        var gs = f.Gs; var app = gs.gameLibWork;
        app.sys_save[145] = 1;
        app.sys_save[43] = 5;
        app.scr_hensu[1214] = (short)at3;
        app.scr_hensu[1215] = (short)at4;
        app.ply_fbx_load_idx = 4;
        gs.char_font_set(app, 0x10);
        Assert.Equal(read ? 1 : 0, f.Assets.ReadsOf("cha/cha0" + at4));
    }

    [Fact]
    public void Low_quality_loads_the_low_twins()
    {
        var f = new SceneFixture();
        var gs = f.Gs; var app = gs.gameLibWork;
        app.sys_save[145] = 0;
        gs.btl_party_model_slots_set(app, 0, 2);
        Assert.Equal("cha_low/cha01", f.Host.keep_read_fbx_name[1]);
    }

    [Fact]
    public void Hiding_stops_turns_back_and_hides_only_the_kept_party_models()
    {
        var f = new StageFixture((3, 4, 1)).LoadAll();
        var gs = f.Gs; var app = f.App;
        app.sys_save[43] = 2;
        gs.btl_party_model_slots_set(app, 0, 4);
        for (int b = 0; b < 4; b++) { f.Model(b)!.layer = 0; f.Model(b)!.rotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0); }
        var enemy = f.Model(9)!; enemy.layer = 0;
        gs.btl_party_models_hide(app);
        for (int b = 0; b < 2; b++)
        {
            Assert.Equal(SceneWorld.HiddenLayer, f.Model(b)!.layer);
            Assert.Equal(Quaternion.Identity, f.Model(b)!.rotation);
        }
        Assert.Equal(0, f.Model(2)!.layer);           // not a kept model: the set-up places it itself
        Assert.Equal(0, enemy.layer);
    }

    // a hidden kept model is not animated at all; once it is shown again its animator runs on
    [Fact]
    public void A_hidden_kept_model_is_not_animated_until_it_is_shown()
    {
        var f = new StageFixture((3, 4, 1)).LoadAll();
        var gs = f.Gs; var app = f.App;
        app.sys_save[43] = 1;
        gs.btl_party_model_slots_set(app, 0, 4);
        f.Model(0)!.layer = 0; f.Model(1)!.layer = 0;
        gs.btl_party_models_hide(app);
        var hidden = f.Model(0)!.FindAnimator()!; var shown = f.Model(1)!.FindAnimator()!;
        float h0 = hidden.time, s0 = shown.time;
        for (int i = 0; i < 10; i++) f.F.World.Step(f.F.World.frame + 1, 1f / 60);
        Assert.Equal(h0, hidden.time);
        Assert.NotEqual(s0, shown.time);
        f.Model(0)!.SetLayerRecursive(0);
        for (int i = 0; i < 10; i++) f.F.World.Step(f.F.World.frame + 1, 1f / 60);
        Assert.NotEqual(h0, hidden.time);
    }

    // the kept models were hidden with their animators culled; loading them for the battle (and reloading the
    // battle's monsters and dolls) sets every model back to animate even while it is out of sight
    [Fact]
    public void Every_battle_model_is_loaded_to_animate_always()
    {
        var f = new StageFixture((3, 4, 1)).LoadAll();
        var gs = f.Gs; var app = f.App;
        app.sys_save[43] = 4;
        gs.btl_party_models_hide(app);
        foreach (var b in new[] { 0, 3, 9 })
            if (f.Model(b)!.FindAnimator() is { } a) a.cullingMode = AnimatorCullingMode.CullCompletely;
        for (int i = 0; i < 4; i++) gs.btl_party_model_load(app, i);
        gs.btl_emy_model_set(9, app.btl_chr_area[9]);
        gs.BtlHitogataFbxRoadIdx(5, 0);
        foreach (var b in new[] { 0, 1, 2, 3, 9, 5 })
        {
            var a = f.Model(b)?.FindAnimator();
            if (a != null) Assert.Equal(AnimatorCullingMode.AlwaysAnimate, a.cullingMode);
        }
        Assert.NotNull(f.Model(0)!.FindAnimator());
    }

    [Fact]
    public void A_battle_entered_and_left_twice_leaves_the_same_resident_models_loaded()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        app.sys_save[43] = 4;
        var first = new SceneObject?[4];
        for (int pass = 0; pass < 2; pass++)
        {
            app.map_emy_flg = 1;
            for (int x = 0; x < app.map_emy_data.Length; x++) for (int y = 0; y < app.map_emy_data[x].Length; y++) app.map_emy_data[x][y] = 10;
            app.scr_hensu[gameSystem.ENC_WINDOW_VAR] = 800;
            app.scr_hensu[gameSystem.ENC_POINT_VAR] = 0;
            FieldRun.Frames(run, pass == 0 ? FieldRun.Right : FieldRun.Left, 120);
            Assert.True(run.RunUntil(r => r.App.gamPha == 34, 3000), $"pass {pass}: phase {app.gamPha}");
            Assert.Equal(4, app.def_chr_obj_num);
            for (int s = 0; s < 4; s++)
            {
                var o = run.Host.cobj_data_obj[s];
                Assert.NotNull(o);
                if (pass == 0) first[s] = o; else Assert.Same(first[s], o);
            }
            Game.Tests.Battle.BattleInput.Sturdy(run);
            Assert.True(Game.Tests.Battle.BattleInput.WaitForCommand(run));
            Assert.True(Game.Tests.Battle.BattleInput.Flee(run));
            Assert.True(run.RunUntil(r => r.App.gamPha == 13, 400), $"pass {pass}: phase {app.gamPha}");
            app.map_emy_flg = 0;
            for (int s = 0; s < 4; s++) Assert.Same(first[s], run.Host.cobj_data_obj[s]);
        }
    }
}
