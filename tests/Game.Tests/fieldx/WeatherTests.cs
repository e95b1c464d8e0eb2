/*
 * Checks the weather over the field: snow, rain, white fog and queued effects. The snow, rain and
 * fog strength tests build a bare game through On, which writes the map number, stop areas and
 * player position straight into the work area, then call the game's methods directly. The fog
 * picture and effect queue tests start from the town through FieldRun instead, since they need
 * real scrolling and a real map entry.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class WeatherTests
{
    /// <summary>A game on a map with three stop areas side by side (cells 0-9, 10-19, 20-29 of row 0), the player at cell x.</summary>
    private static HeadlessRunner On(int map, int cellX)
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var app = r.App;
        app.scr_hensu[460] = (short)map;
        app.scr_stop_cnt = 4;
        for (int i = 0; i < 4; i++)
        {
            // Each area is 600 units wide, ten cells of 60, and one cell high. Index 3 spans x
            // 1800 to 2400, so cell 35 (x 2100) lies in it and cell 45 (x 2700) lies outside all
            // four.
            app.scr_stop[i][0] = (short)(i * 600); app.scr_stop[i][1] = 0;
            app.scr_stop[i][2] = (short)(i * 600 + 600); app.scr_stop[i][3] = 60;
        }
        app.plyIdx = 0;
        app.gchr_x[0] = (short)(cellX * 60); app.gchr_y[0] = 0;
        return r;
    }

    [Theory]
    [InlineData(21, 5, true)]    // stop area 0
    [InlineData(21, 15, false)]  // stop area 1
    [InlineData(21, 25, true)]   // stop area 2
    [InlineData(21, 45, true)]   // outside every stop area
    [InlineData(22, 15, false)]
    [InlineData(8, 5, false)]    // no snow on the town
    public void Snow_falls_on_its_maps_and_stop_areas(int map, int cellX, bool snow)
    {
        var r = On(map, cellX);
        Assert.Equal(snow, r.Game.snow_condition(r.App));
    }

    [Fact]
    public void The_world_map_never_draws_field_snow_but_knows_its_snow_rectangle()
    {
        // Cell 40 puts the player at x 2400, inside the rectangle. The overload with coordinates
        // tests the given point instead of the player's.
        var r = On(0, 40);
        Assert.True(r.Game.snow_area_chk(r.App));
        Assert.False(r.Game.snow_condition(r.App));
        Assert.False(r.Game.snow_area_chk(r.App, 4880, 100)); // the right edge is outside
        r.App.scr_hensu[460] = 3;
        Assert.False(r.Game.snow_area_chk(r.App, 2000, 100));
    }

    /// <summary>One snow pass after the view's origin moved from (0, 0) to (x, 0); the snow camera's x move.</summary>
    private static float SnowShift(HeadlessRunner r, int x, Action? between = null)
    {
        var app = r.App;
        app.gamPha = 13;
        app.snow_x = 0; app.snow_y = 0;
        app.scr_x = x; app.scr_y = 0;
        // Runs after the new scroll is set but before the camera is read, so a warp or map entry
        // is already pending when snow_draw runs, and a camera move made by the callback itself is
        // not counted.
        between?.Invoke();
        float before = app.snow_cam_pos.X;
        r.Game.snow_draw(app);
        return app.snow_cam_pos.X - before;
    }

    [Fact]
    public void The_snow_follows_the_scroll_but_not_the_jump_of_a_relocation_or_a_map_entry()
    {
        var r = On(21, 5);
        Assert.Equal(6f, SnowShift(r, 600), 3);                                  // scrolled 600 units: the snow drifts 6 the other way
        r = On(21, 5);
        Assert.Equal(0f, SnowShift(r, 600, () => r.Game.gctrl_chara_worp(r.App, 0, 120, 0, 3)), 3);
        Assert.Equal(0, r.App.map_jamp_flg);                                    // taken by that pass
        // Reuses the same runner on purpose: the warp suppresses one pass, and a scroll of -100
        // then gives -1, at 100 units to one camera unit.
        Assert.Equal(-1f, SnowShift(r, -100), 3);                                // and the next scroll moves it again
        r = On(21, 5);
        Assert.Equal(0f, SnowShift(r, 600, () => r.Game.gctrl_gchr_init(r.App)), 3);
    }

    [Fact]
    public void The_fog_picture_scrolls_with_the_map()
    {
        var run = Game.Tests.Field.FieldRun.Town();
        var app = run.App;
        Game.Tests.Field.FieldRun.Hold(run, Game.Tests.Field.FieldRun.Right, 60);
        var fog = run.Game.g3d_layer_camera(1).whiteFog!;
        // Without a scroll above zero, the comparison below could pass with both positions still
        // at their start.
        Assert.True(app.scr_x > 0);
        Assert.Equal((app.scr_x, app.scr_y), ((int)fog.PosX, (int)fog.PosY));
    }

    [Fact]
    public void An_effect_queued_before_a_map_change_does_not_spawn_on_the_new_map()
    {
        var run = Game.Tests.Field.FieldRun.Town();
        var s = run.Game.shared_data;
        // Slot 5 is filled by hand and counted as one request, so it is still waiting when the map
        // is entered; -1 marks it emptied.
        s.efe_buff_data_efe_no[5] = 3; s.efe_buff_data_efe_file_no[5] = 3; s.efe_buff_data_mk_wait[5] = 500;
        s.effect_req_cnt = 1;
        Game.Tests.Field.FieldRun.Enter(run, 9);
        Assert.Equal(-1, s.efe_buff_data_efe_no[5]);
        Assert.Equal(-1, s.efe_buff_data_efe_file_no[5]);
    }

    [Theory]
    [InlineData(13, 5, true)]
    [InlineData(13, 35, false)] // stop area 3
    [InlineData(12, 5, false)]
    public void Rain_falls_on_map_13_outside_stop_area_3(int map, int cellX, bool rain)
    {
        var r = On(map, cellX);
        Assert.Equal(rain, r.Game.IsRainMap(r.App));
    }

    [Theory]
    [InlineData(16, 1, 0.4f)]
    [InlineData(16, 2, 0.7f)]
    [InlineData(16, 3, 0f)]
    [InlineData(15, 2, 0f)]
    public void The_white_fog_follows_flag_78_on_map_16(int map, int flag, float alpha)
    {
        var r = On(map, 0);
        r.App.scr_flg[78] = (sbyte)flag;
        Assert.Equal(alpha, r.Game.GetWhiteFogAlpha(r.App));
    }
}
