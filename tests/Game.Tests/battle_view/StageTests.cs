/*
 * Tests single parts of the battle stage on a hand-built StageFixture: layers, screen anchors,
 * snow, falls, mirroring, backgrounds, camera, light and fog. Each test sets the state a routine
 * reads, calls that routine directly instead of running whole scenes, and checks the scene slots
 * or the game's fields afterwards. LoadAll has to come first wherever a fighter's model is used.
 * Where a layer is compared, btl_map_draw runs before cam_layer is read. Many cases turn on shared
 * inputs: sys_save[145] is the quality level, which the fixture sets to 1, and scr_hensu[478] is
 * the event number.
 */
using System.Numerics;

namespace Game.Tests.BattleView;

public class SceneDisplayTests
{
    [Fact]
    public void Ten_fighters_in_the_front_band_use_layers_one_to_ten_and_the_next_band_starts_after_them()
    {
        // The enemies become fighters 9 to 12 in areas 9, 12, 15 and 10. Fighter 12, in cell 1,
        // stands further back than the other three and is the one expected in the next band.
        var s = new StageFixture((0, 0, 0), (1, 3, 0), (2, 6, 0), (3, 1, 0)).LoadAll();
        var app = s.App;
        // members 0-3 and enemies 9-11 stand at z 7; move three more fighters there to make ten in band 0
        for (int b = 0; b < 4; b++) s.Model(b)!.position = new Vector3(-1 - b, 0, 7);
        app.btl_chr_max = 13;
        for (int b = 4; b < 7; b++)
        {
            // Areas 6 to 8 are free, because the fixture puts the four members in areas 0, 1, 2
            // and 4.
            app.btl_chr_hp[b] = 10; app.btl_chr_area[b] = (short)(b - 4 + 6); app.btl_chr_flg2[b] = 0x1000000;
            s.Gs.BtlHitogataFbxRoadIdx(b, 0);
            s.Model(b)!.position = new Vector3(-5, 0, 7);
        }
        s.Gs.ObjectSortingLayerCtrl(app);
        // Fighter 12 is outside the range and checked on its own below. Cutting off "Layer" and
        // sorting by number puts Layer10 after Layer9; sorted as text it would follow Layer1.
        var front = Enumerable.Range(0, 12).Where(b => s.Model(b) != null && s.Model(b)!.position.Z < 10.25f)
            .Select(b => s.Host.obj_renderer[s.Gs.GetBtlObjectIdxGet(b)]![0].sortingLayerName).OrderBy(n => int.Parse(n[5..])).ToArray();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "Layer" + i), front);
        Assert.Equal("Layer11", s.Host.obj_renderer[s.Gs.GetBtlObjectIdxGet(12)]![0].sortingLayerName);
        // the shadow takes its fighter's layer
        Assert.Equal(s.Host.obj_renderer[9]![0].sortingLayerName, s.Host.obj_renderer[71]![0].sortingLayerName);
    }

    [Fact]
    public void Two_fighters_at_one_depth_are_layered_by_area()
    {
        // Fighter 9 gets area 13 and fighter 10 gets area 10, so index order and area order
        // disagree and a sort by index would fail the test.
        var s = new StageFixture((0, 4, 0), (1, 1, 0)).LoadAll();
        s.Model(9)!.position = s.Model(10)!.position = new Vector3(3, 0, 12);
        s.Gs.ObjectSortingLayerCtrl(s.App);
        int l9 = int.Parse(s.Host.obj_renderer[9]![0].sortingLayerName[5..]), l10 = int.Parse(s.Host.obj_renderer[10]![0].sortingLayerName[5..]);
        Assert.True(l10 < l9); // area 10 before area 13
    }

    [Fact]
    public void Anchors_are_the_models_projection_through_the_battle_camera_or_the_fallback_point()
    {
        var s = new StageFixture((0, 4, 0), (1, 2, 0)).LoadAll();
        var gs = s.Gs;
        gs.btl_chr_icade_reset(s.App);
        gs.set_3d_camera(0, 0, 0, 0);
        gs.btl_map_draw(1);
        // The camera is looked up by cam_layer only after btl_map_draw, so the expected point is
        // projected through the camera the battle is drawn with.
        var cam = gs.g3d_layer_camera(gs.cam_layer);
        s.App.btl_chr_height[9] = 100;
        gs.btl_chr_2d_pos_set(s.App, 9, 9);
        // The viewport runs from 0 to 1 with Y upwards, the screen is 960 by 640 with Y downwards;
        // hence 1 - v.Y. With a height of 100 the centre lies 50 pixels above the foot point.
        var v = cam.WorldToViewportPoint(s.Model(9)!.position);
        Assert.Equal((int)(v.X * 960), s.App.btl_chr_down_x[9]);
        Assert.Equal((int)((1 - v.Y) * 640), s.App.btl_chr_down_y[9]);
        Assert.Equal(s.App.btl_chr_down_y[9] - 50, s.App.btl_chr_cen_y[9]);
        // enemies stand left of the middle of the screen, the party right of it
        Assert.InRange(s.App.btl_chr_down_x[9], 0, 479);
        gs.btl_chr_2d_pos_set(s.App, 0, 0);
        Assert.InRange(s.App.btl_chr_down_x[0], 481, 959);
        // without a model: the fallback point of the enemy's cell (area 11: pair 2)
        gs.btl_chr_2d_pos_set(s.App, 10, 17);
        Assert.Equal((int)(0.4f * 960), s.App.btl_chr_down_x[10]);
        Assert.Equal((int)(0.7f * 640), s.App.btl_chr_down_y[10]);
    }
}

public class BattleSnowTests
{
    [Fact]
    public void The_battle_snow_falls_only_where_the_field_snows()
    {
        var s = new StageFixture((0, 4, 0)).LoadAll();
        var app = s.App;
        var snow = s.F.World.NewObject("snow5");
        snow.layer = SceneWorld.HiddenLayer;
        app.snow_obj[5] = snow;
        // The map number is 16. The first pass leaves snow off for it, so the object must stay on
        // the hidden layer; the second turns on entry 16 of snowDrawMap and fills row 15 of
        // snow_map_tbl, one below the map number.
        app.scr_hensu[460] = 16;
        s.Gs.btl_map_draw(1);
        s.Gs.btl_char_disp(app);
        Assert.Equal(SceneWorld.HiddenLayer, snow.layer);
        s.Gs.snowDrawMap[16] = true;
        s.Gs.snow_map_tbl[15] = new sbyte[] { 99 };
        s.Gs.btl_map_draw(1);
        // Read between the two calls: this is the layer that btl_map_draw chose and that
        // btl_char_disp must move the snow onto.
        int layer = s.Gs.cam_layer;
        s.Gs.btl_char_disp(app);
        Assert.Equal(layer, snow.layer);
    }
}

public class AnnouncementTimerTests
{
    /// <summary>
    /// The timer starts at 5 and one btl_char_disp call takes off at most 1. The head of the action
    /// queue tells whose turn it is: 0 is a member, 9 the first enemy. Bit 0x8 of other_flg marks
    /// the counterattack, which counts down even with a member at the head.
    /// </summary>
    [Theory]
    [InlineData("a member's own turn", 0, 0, 5)]
    [InlineData("an enemy's turn", 9, 0, 4)]
    [InlineData("a counterattack during a member's turn", 0, 0x8, 4)]
    public void The_enemy_announcement_runs_down_during_an_enemy_turn_or_a_counterattack(string why, int head, int other, int left)
    {
        var s = new StageFixture((0, 4, 0)).LoadAll();
        var app = s.App;
        app.btl_act_que_tbl[0] = (short)head;
        app.other_flg = other;
        app.btlemyTime = 5;
        s.Gs.btl_char_disp(app);
        // Assert.True is used so that the case's description appears in the failure message.
        Assert.True(left == app.btlemyTime, why);
    }
}

/// <summary>What a fall does to the fallen fighter's model and its aura on the loaded stage.</summary>
public class FallStageTests
{
    [Fact]
    public void A_falling_fighter_s_model_plays_its_fall_at_the_battle_speed()
    {
        var s = new StageFixture((0, 4, 0)).LoadAll();
        var (g, app) = (s.Gs, s.App);
        g.ply_speed = 2;
        int member = g.GetBtlObjectIdxGet(1), enemy = g.GetBtlObjectIdxGet(9);
        // Both animators are first put at speed 1, so a 2 afterwards can only come from
        // btl_death_set taking over ply_speed. One fighter from each side is checked.
        g.btl_ani_speed_set(member, 1);
        g.btl_ani_speed_set(enemy, 1);
        app.btl_act_que_tbl[0] = 0;
        g.btl_death_set(app, 9, 0);
        g.btl_death_set(app, 1, 0);
        Assert.Equal((2f, 2f), (s.Host.obj_animator[enemy]!.speed, s.Host.obj_animator[member]!.speed));
    }

    [Fact]
    public void A_falling_member_s_aura_goes_with_it_and_another_s_stays()
    {
        var s = new StageFixture((0, 4, 0)).LoadAll();
        var (g, app) = (s.Gs, s.App);
        // The auras are stored by fighter index, so the fall of fighter 1 may clear entry 1 only.
        app.btl_efe_obj_id_wb[1] = s.F.World.NewObject("efe_wb1");
        app.btl_efe_obj_id_wb[2] = s.F.World.NewObject("efe_wb2");
        app.btl_act_que_tbl[0] = 9;
        g.btl_death_set(app, 1, 0);
        Assert.Null(app.btl_efe_obj_id_wb[1]);
        Assert.NotNull(app.btl_efe_obj_id_wb[2]);
    }
}

public class TurnAroundStageTests
{
    [Fact]
    public void An_enemy_turned_around_keeps_its_scale_and_stays_mirrored_through_the_view_reset()
    {
        var s = new StageFixture((0, 4, 0)).LoadAll();
        var (g, app) = (s.Gs, s.App);
        app.btl_esc_flg = true;
        g.skill_data_tbl[50][12] = 100;                        // One-Two always turns its target
        app.skillIdxSta = 50;
        app.btl_act_que_tbl[0] = 0;
        // The stored scale has to stay positive: the turn is kept in btl_chr_vector, and only the
        // model's localScale.X carries the minus sign. Code that reads btl_chr_scale therefore
        // sees the same size whichever way the fighter faces.
        float kept = app.btl_chr_scale[9, 0];
        g.SkillKoukaSet(app, 0, 9, 50, 0);
        Assert.Equal(1, app.btl_chr_vector[9]);
        Assert.Equal(kept, app.btl_chr_scale[9, 0]);
        Assert.Equal(-kept, s.Model(9)!.localScale.X);
        // The reset writes the model's transform again from the stored state, so this shows that
        // the mirroring comes from btl_chr_vector and is not lost with the old transform.
        g.btl_cam_alpha_tra_reset(app, 0);                     // the view reset after the action
        Assert.Equal(-kept, s.Model(9)!.localScale.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_side_in_the_turned_around_formation_starts_mirrored_with_its_scale_kept(bool party)
    {
        var s = new StageFixture((0, 4, 0)).LoadAll();
        var (g, app) = (s.Gs, s.App);
        int b = party ? 0 : 9;
        // The fixture fills only btl_chr_hp, so the second hit point array is brought level with
        // it before the opening states are set.
        for (int i = 0; i < app.btl_chr_max; i++) app.btl_chr_hp_write[i] = app.btl_chr_hp[i];
        // Formation 18 is the turned-around one. Just one side gets it and the other gets -1, so
        // the last assertion can show that the sides are handled apart.
        app.btl_jinkei_type = (short)(party ? 18 : -1);
        app.btl_jinkei_type_emy = (short)(party ? -1 : 18);
        float kept = app.btl_chr_scale[b, 0];
        g.btl_opening_states(app, 0);
        Assert.Equal(1, app.btl_chr_vector[b]);
        Assert.Equal(kept, app.btl_chr_scale[b, 0]);
        Assert.Equal(-kept, s.Model(b)!.localScale.X);
        g.btl_cam_alpha_tra_reset(app, 0);                     // the set-up places every model right after
        Assert.Equal(-kept, s.Model(b)!.localScale.X);
        Assert.Equal(0, app.btl_chr_vector[party ? 9 : 0]);    // the other side faces forward
    }
}

public class BustUpTests
{
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(5, 2, 0)] // no expression offsets past character 3: the plain bust-up, no read past the table
    public void A_bust_up_draws_for_any_character(int chr, int expr, int grey)
    {
        var s = new StageFixture();
        // There is no assertion: the test passes when the draw returns without an exception.
        s.Gs.BtlBupDraw(s.App, 40, 60, chr, expr, grey);
    }
}

public class BackgroundTests
{
    [Theory]
    [InlineData(20, 3, 7)]
    [InlineData(20, 2, 6)]
    [InlineData(20, -1, 6)]
    [InlineData(0, 1, 0)]
    [InlineData(35, 0, 9)]
    [InlineData(40, 0, 0)] // a map index outside the table reads field 0
    public void The_field_comes_from_the_map_and_the_stop_area_the_player_stands_in(int map, int area, int field)
    {
        var s = new StageFixture();
        var app = s.App;
        foreach (var r in app.scr_stop) Array.Clear(r);
        // Lays five stop areas side by side, area i covering x from 10i to 10i + 10 and y from 0
        // to 10. The player stands in the middle of one, for example x 35 for area 3; an area of
        // -1 puts the player at x 500, outside them all.
        for (int i = 0; i < 5; i++) { app.scr_stop[i][0] = (short)(i * 10); app.scr_stop[i][1] = 0; app.scr_stop[i][2] = (short)(i * 10 + 10); app.scr_stop[i][3] = 10; }
        int p = app.plyIdx;
        app.gchr_x[p] = (short)(area < 0 ? 500 : area * 10 + 5);
        app.gchr_y[p] = 5;
        Assert.Equal(field, s.Gs.btl_map_num_set(app, map));
    }

    [Fact]
    public void Field_zero_draws_its_three_sets_four_two_and_one_times_in_seven_and_events_override_them()
    {
        var s = new StageFixture();
        // Seven consecutive draw numbers cover one full round. The counts 4, 2 and 1 add up to 7,
        // so no other set can appear for field 0.
        var sets = Enumerable.Range(0, 7).Select(d => s.Gs.BtbgLayerTblIdxGet(0, d)).ToArray();
        Assert.Equal(4, sets.Count(x => x == 24));
        Assert.Equal(2, sets.Count(x => x == 25));
        Assert.Equal(1, sets.Count(x => x == 26));
        s.App.scr_hensu[478] = 189;
        Assert.Equal(26, s.Gs.BtbgLayerTblIdxGet(10, 0));
    }

    [Fact]
    public void The_drawn_set_switches_the_layers_and_snow_hides_layer_two()
    {
        var s = new StageFixture();
        var app = s.App;
        app.scr_hensu[460] = 11;
        s.Gs.btl_3d_map_read(app, 7, 0); // set 21: 1 1 0 1 0 1 0
        var all = s.Host.obj_all_transform[80]!;
        // Entry 0 of the node table is the background's root, so the layers start at entry 1 and
        // layer n is entry n.
        Assert.Equal(new[] { true, true, false, true, false, true, false }, all.Skip(1).Take(7).Select(o => o.activeSelf));
        Assert.Equal(-0.07f, s.Host.cobj_data_obj[80]!.position.Y, 4);
        // an event's set with more flags than a two-layer field has layers: the missing ones are skipped
        app.scr_hensu[478] = 156;
        s.Gs.btl_3d_map_read(app, 16, 0);
        // The root and two layers make three entries; the event's flags for further layers must
        // not be looked up past the end.
        Assert.Equal(3, s.Host.obj_all_transform[80]!.Length);
        // The event has to go before the snow case, since it would override the set chosen for
        // field 0.
        app.scr_hensu[478] = 0;
        s.Gs.snowDrawMap[16] = true;
        s.Gs.snow_map_tbl[15] = new sbyte[] { 99 };
        app.scr_hensu[460] = 16;
        s.Gs.btl_3d_map_read(app, 0, 0);
        Assert.False(s.Host.obj_all_transform[80]![2].activeSelf);
        Assert.True(s.Host.obj_all_transform[80]![1].activeSelf);
    }

    [Fact]
    public void Low_quality_swaps_the_background_shader_and_higher_quality_swaps_it_back()
    {
        var s = new StageFixture();
        s.App.sys_save[145] = 0;
        s.Gs.btl_3d_map_read(s.App, 10, 0);
        // The material is held across both steps: the shader has to be swapped on this same
        // object, not on a replacement.
        var m = s.Host.obj_renderer[80]![0].material!;
        Assert.Equal(s.Gs.shader_cutout, m.shader);
        Assert.Equal(SceneShaderKind.Cutout, SceneShaderKinds.Of(m.shader));
        s.App.sys_save[145] = 2;
        s.Gs.ObjShaderSet(80, 1);
        Assert.Equal(s.Gs.shader_mobile_diffuse, m.shader);
    }

    /// <summary>The background is drawn by its slot's node table: every layer it was loaded with (shown or not)
    /// comes onto the battle's layer, and a node hung under it later is not walked (it keeps its own layer).</summary>
    [Fact]
    public void The_background_comes_onto_the_battle_layer_by_its_node_table()
    {
        var s = new StageFixture((0, 4, 0)).LoadAll();
        var app = s.App;
        s.Gs.btl_3d_map_read(app, 7, 0);
        var bg = s.Host.cobj_data_obj[80]!;
        var table = s.Host.obj_all_transform[80]!;
        // Guards the test's own premise: without a layer that is switched off, the check below
        // would not show that hidden layers are moved too.
        Assert.True(table.Length > 2 && table.Any(n => !n.activeSelf), "a background with a hidden layer");
        // Parented after the table was built, so it is in the object tree but not in the table.
        var late = s.F.World.NewObject("late");
        late.SetParent(table[1]);
        late.layer = SceneWorld.HiddenLayer;
        app.keep_btl_field = 7;
        s.Gs.btl_map_draw(1);
        int layer = s.Gs.cam_layer;
        Assert.All(table, n => Assert.Equal(layer, n.layer));
        Assert.Equal(SceneWorld.HiddenLayer, late.layer);
    }

    /// <summary>Slot 81 is drawn by its own node table; a slot filled without one is still drawn whole.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_second_background_slot_is_drawn_with_its_children(bool table)
    {
        var s = new StageFixture((0, 4, 0)).LoadAll();
        var app = s.App;
        s.Gs.btl_3d_map_read(app, 0, 0);
        var root = s.F.World.NewObject("over");
        var child = s.F.World.NewObject("over_child");
        child.SetParent(root);
        // The extra node hangs under the root but is left out of the table, which makes it the one
        // node that tells the two ways of drawing apart.
        var extra = s.F.World.NewObject("over_extra");
        extra.SetParent(root);
        foreach (var o in new[] { root, child, extra }) o.layer = SceneWorld.HiddenLayer;
        s.Host.cobj_data_obj[81] = root;
        s.Host.obj_all_transform[81] = table ? new[] { root, child } : null;
        app.keep_btl_field = 0;
        s.Gs.btl_map_draw(1);
        int layer = s.Gs.cam_layer;
        Assert.Equal(layer, root.layer);
        Assert.Equal(layer, child.layer);
        // with a table only its nodes are walked; without one the whole object comes along
        Assert.Equal(table ? SceneWorld.HiddenLayer : layer, extra.layer);
    }

    [Fact]
    public void A_missing_background_leaves_the_slot_empty_and_the_battle_goes_on()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        s.Gs.map_fbx_name_tbl[5] = "btbg_none";
        s.Gs.btl_3d_map_read(s.App, 5, 0);
        Assert.Null(s.Host.cobj_data_obj[80]);
        s.App.keep_btl_field = 5;
        // Both draw calls have to get through with slot 80 empty; an exception from either fails
        // the test.
        s.Gs.btl_map_draw(0.8f);
        s.Gs.btl_char_disp(s.App);
    }
}

public class CameraLightTests
{
    [Fact]
    public void A_skill_dims_the_light_in_twenty_frames_and_a_short_one_brightens_from_the_floor()
    {
        var s = new StageFixture();
        var app = s.App;
        app.skl_effect_on = true; app.ambient_light_chg_tim = 20;
        float f = 1;
        // The floor is 1 - 20 * 0.0175 = 0.65. The loop makes 25 calls, more than the twenty steps
        // need, to show that the light stops there.
        for (int i = 0; i < 25; i++) f = s.Gs.BtlAmbientLightControl();
        Assert.Equal(0.65f, f, 4);
        app.skl_effect_on = true; app.ambient_light_chg_tim = 20;
        // A new skill starts again from 1. The first call still returns 1, so five calls make four
        // steps: 1 - 4 * 0.0175 = 0.93.
        for (int i = 0; i < 5; i++) f = s.Gs.BtlAmbientLightControl();
        Assert.Equal(1 - 4 * 0.0175f, f, 4);
        app.skl_effect_on = false; app.ambient_light_chg_tim = 20;
        // Brightening begins at the floor of 0.65, even though the short skill had only reached
        // 0.93. It is back at 1 on the 21st call.
        Assert.Equal(0.65f, s.Gs.BtlAmbientLightControl(), 4);
        for (int i = 0; i < 19; i++) f = s.Gs.BtlAmbientLightControl();
        Assert.Equal(1, s.Gs.BtlAmbientLightControl(), 4);
        // At quality 0 the floor is lower, 0.3, and is reached in the same twenty steps after the
        // first call.
        app.sys_save[145] = 0; app.skl_effect_on = true; app.ambient_light_chg_tim = 20;
        for (int i = 0; i < 21; i++) f = s.Gs.BtlAmbientLightControl();
        Assert.Equal(0.3f, f, 4);
    }

    [Fact]
    public void The_preset_loads_once_until_the_type_is_forgotten()
    {
        var s = new StageFixture();
        s.App.btl_gcam_type = -1;
        s.Gs.set_3d_camera(0, 0, 0, 0);
        Assert.Equal(new Vector3(0, 13, 38), s.Gs._cam);
        // Zero serves as a probe: it stays if the second call skips the preset, and is overwritten
        // once the type is set back to -1.
        s.Gs._cam = Vector3.Zero;
        s.Gs.set_3d_camera(0, 0, 0, 0);
        Assert.Equal(Vector3.Zero, s.Gs._cam);
        s.App.btl_gcam_type = -1;
        s.Gs.set_3d_camera(0, 0, 0, 0);
        Assert.Equal(new Vector3(0, 13, 38), s.Gs._cam);
        Assert.Equal(20, s.Gs.field_of_view);
    }

    /// <summary>
    /// The mask has one bit per layer: 2 is layer 1 and 4 is layer 2. Field 10 lights layer 1
    /// alone, fields 13 and 14 light both.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 2)]
    [InlineData(13, 1, 2 | 4)]
    [InlineData(14, 2, 2 | 4)]
    public void The_light_takes_its_fields_row_and_lights_its_layers(int field, int quality, int mask)
    {
        var s = new StageFixture();
        s.App.sys_save[145] = (sbyte)quality;
        s.App.keep_btl_field = (short)field;
        s.Gs.btl_light_set(s.App);
        var l = s.Gs.d_light!;
        Assert.True(l.enabled);
        Assert.Equal(s.Gs.btl_d_light_tbl[field][4], l.intensity);
        // The table holds colour parts from 0 to 255, and the light takes them from 0 to 1; column
        // 9 is the red part.
        Assert.Equal(s.Gs.btl_d_light_tbl[field][9] / 255f, l.color.X, 4);
        Assert.Equal(mask, l.cullingMask);
        Assert.True(l.Lights(1));
        Assert.Equal((mask & 4) != 0, l.Lights(2));
    }

    [Fact]
    public void The_hit_zoom_pauses_only_the_camera_and_resumes_it_after_half_a_second()
    {
        var s = new StageFixture();
        var w = s.F.World;
        var mover = s.Gs.btl_camera_mover()!;
        mover.SetMove();
        var other = w.NewObject("cloud");
        // An unrelated movement on the same tweener; if the zoom paused everything, this object
        // would stand still as well.
        w.tweener.MoveTo(other, new Vector3(10, 0, 0), 5, "linear");
        s.Gs.HitMove();
        Assert.Equal(19, mover.field_of_view);
        var cam0 = s.Gs.camPosTrans!.position;
        // Ten updates make about 0.17 seconds, inside the pause. The thirty after them bring the
        // total to about 0.67, past the half second, so the view is back at 20 and the path moves
        // again.
        for (int i = 0; i < 10; i++) w.tweener.Update(1 / 60f);
        Assert.Equal(cam0, s.Gs.camPosTrans!.position); // the idle path waits
        Assert.True(other.position.X > 0);              // everything else goes on
        for (int i = 0; i < 30; i++) w.tweener.Update(1 / 60f);
        Assert.Equal(20, mover.field_of_view, 3);
        Assert.NotEqual(cam0, s.Gs.camPosTrans!.position);
    }

    [Fact]
    public void The_hand_over_draws_the_loading_mark_and_leaves_the_next_loading_free_to_pick_its_own_mark()
    {
        var s = new StageFixture();
        s.App.now_loading_type = 2;
        s.Gs.now_loading_draw_wait = 0;
        s.Gs.pha_btl_ini3(s.App);
        Assert.Equal(34, s.App.gamPha);
        Assert.Equal(3, s.Gs.now_loading_draw_wait);
        Assert.Equal(0, s.App.now_loading_type);
    }

    [Theory]
    [InlineData(177, 2, 3, true)]
    [InlineData(177, 1, 3, false)]
    [InlineData(150, 2, 2, false)]
    [InlineData(225, 2, 2, false)]
    [InlineData(149, 2, 1, false)]
    [InlineData(210, 2, 1, false)]
    public void The_hand_over_plays_the_events_music_and_blooms_only_the_one_fight_at_full_quality(int ev, int quality, int music, bool bloom)
    {
        var s = new StageFixture();
        s.App.sys_save[145] = (sbyte)quality;
        s.App.scr_hensu[478] = (short)ev;
        // Bloom is switched off on both battle layers first, so finding it on afterwards can only
        // be the work of the hand-over.
        for (int l = 1; l <= 2; l++) if (s.Gs.g3d_layer_camera(l).bloom is { } b) b.enabled = false;
        s.Gs.pha_btl_ini3(s.App);
        Assert.Equal(music, s.App.keep_bgm_no);
        Assert.Equal(bloom, s.Gs.g3d_layer_camera(1).bloom!.enabled);
        Assert.Equal(bloom, s.Gs.g3d_layer_camera(2).bloom!.enabled);
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 2, false)]
    public void The_fog_end_swings_with_the_clock_only_on_the_foggy_field_at_full_quality(int field, int quality, bool swings)
    {
        var s = new StageFixture();
        s.App.sys_save[145] = (sbyte)quality;
        s.App.keep_btl_field = (short)field;
        var r = s.F.World.render;
        var seen = new HashSet<float>();
        for (int t = 0; t < 240; t++)
        {
            // 999 is a marker outside the swing's range: finding it unchanged after the draw means
            // the fog end was not written in that frame.
            r.fogEndDistance = 999;
            s.App.sysTim = t;
            s.Gs.btl_map_draw(1);
            if (!swings) { Assert.Equal(999, r.fogEndDistance); continue; }
            Assert.InRange(r.fogEndDistance, 154, 185);
            seen.Add(r.fogEndDistance);
        }
        // A constant inside the range would pass the check above, so more than ten different
        // values are asked for to prove movement.
        if (swings) Assert.True(seen.Count > 10);
    }

    [Fact]
    public void A_hit_zoom_that_cannot_start_touches_nothing()
    {
        var s = new StageFixture();
        var w = s.F.World;
        var mover = s.Gs.btl_camera_mover()!;
        mover.SetMove();
        // Fills the tweener to its maximum, leaving HitMove no room. The fillers last 100 seconds,
        // so none of them ends and frees a place during the single update below.
        var dummy = w.NewObject("filler");
        while (w.tweener.ActiveCount < SceneTweener.Max) w.tweener.MoveTo(dummy, Vector3.One, 100, "linear");
        s.Gs.HitMove();
        Assert.Equal(20, mover.field_of_view);
        var cam0 = s.Gs.camPosTrans!.position;
        w.tweener.Update(1 / 60f);
        // The camera must still move: pausing it without a zoom to resume it would leave it
        // standing.
        Assert.NotEqual(cam0, s.Gs.camPosTrans!.position);
        Assert.Equal(SceneTweener.Max, w.tweener.ActiveCount);
    }
}
