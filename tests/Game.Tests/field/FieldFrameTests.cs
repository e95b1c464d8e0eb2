using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>The field frame's own steps, seen through the frames of the town.</summary>
public class FieldFrameTests
{
    [Fact]
    public void A_balloon_with_a_life_leaves_after_its_frames_while_one_kept_for_the_message_stays()
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        g.fukidasi_set(app, 2, 2, 30);
        app.mes_fuki_cnt = 0; app.mes_fuki_bit = 0;
        g.fukidasi_set(app, 3, 4, 253 - 256);
        run.Run(30);
        Assert.Equal(2, g.check_up_ptn(app, 2));       // life 30 down to 0 is still shown
        Assert.Equal(0, app.gchr_fuk_move_cnt[2]);      // its pop-up has run out
        run.Run(1);
        Assert.Equal(-1, g.check_up_ptn(app, 2));
        Assert.Equal(4, g.check_up_ptn(app, 3));
    }
}

public class FieldFrameEncounterTests
{
    [Theory]
    [InlineData(false)]     // the town with an empty encounter layer: the step window of the last place stays
    [InlineData(true)]      // the town as shipped sets a fresh one
    public void Entering_a_place_sets_the_step_window_up_again_only_where_monsters_appear(bool monsters)
    {
        var assets = new OverlayAssets();
        if (!monsters) assets.Files["m2_map00_ms_mp"] = new byte[2];
        var title = FieldRun.AtTitle(assets);
        var sv = title.App.scr_hensu;
        sv[gameSystem.ENC_POINT_VAR] = 1234; sv[gameSystem.ENC_WINDOW_VAR] = 4321;
        var run = FieldRun.Enter(title, 8);
        run.Run(5);
        Assert.Equal(monsters, run.App.map_emy_flg != 0);
        Assert.Equal(0, run.App.encounter_init_flg);
        Assert.Equal(monsters, sv[gameSystem.ENC_POINT_VAR] != 1234 || sv[gameSystem.ENC_WINDOW_VAR] != 4321);
    }
}

/// <summary>The end of a screen effect that runs with nothing waiting for it: a battle start, or only the clearing.</summary>
public class FieldFrameEffectEndTests
{
    [Fact]
    public void The_encounter_effect_runs_under_the_fields_own_steps_and_the_battle_starts_the_frame_it_ends()
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        g.fukidasi_set(app, 2, 2, 60);
        Assert.True(g.encounter_draw(app, 10, 0, 0, false));
        int frames = 0;
        while (app.gamPha == 13 && frames < 200) { run.Step(); frames++; }
        Assert.InRange(app.gamPha, 32, 33);                 // the battle start has begun
        Assert.InRange(frames, 40, 60);                     // 24 x 2 frames of the effect
        Assert.Equal((0, 0), (app.map_effect_mode, app.efe_draw_flg));
        Assert.Equal(60 - frames, app.gchr_fuk_mode[2]);     // the balloons kept their count through the effect
    }

    [Fact]
    public void An_effect_that_is_not_an_encounters_only_clears_when_it_ends()
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        g.efe_set(app, 22, 4, 0, 0, 0);
        app.map_effect_mode = 2;
        run.Run(20);
        Assert.Equal(13, app.gamPha);
        Assert.Equal((0, 0), (app.map_effect_mode, app.efe_draw_flg));
    }
}

public class ApproachMarkerTests
{
    [Fact]
    public void A_character_that_announces_itself_pops_its_marker_up_within_two_cells_and_again_after_the_player_left()
    {
        var run = CharDrawStepTests.Town();                  // the innkeeper (row 2) in view
        var app = run.App;
        app.gchr_flg[2] |= 0x200000;
        void Place(int dx)
        {
            app.gchr_x[2] = app.gchr_object_x[2] = app.gchr_old_x[2] = (short)(app.gchr_x[0] + dx);
            app.gchr_y[2] = app.gchr_object_y[2] = app.gchr_old_y[2] = app.gchr_y[0];
        }
        Place(120);
        run.Step();
        Assert.Equal(0, app.gchr_fuk_move_cnt[2]);           // 120 units away: no marker
        Place(119);
        var seen = new List<int>();
        for (int i = 0; i < 14; i++) { run.Step(); seen.Add(app.gchr_fuk_move_cnt[2]); }
        Assert.Equal(new[] { 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, -1, -1 }, seen);
        Place(180);
        run.Step();
        Assert.Equal(0, app.gchr_fuk_move_cnt[2]);
        Place(60);
        run.Step();
        Assert.Equal(12, app.gchr_fuk_move_cnt[2]);          // back in range: it pops up again
    }
}
