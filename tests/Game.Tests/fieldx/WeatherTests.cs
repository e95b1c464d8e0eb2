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
        var r = On(0, 40);
        Assert.True(r.Game.snow_area_chk(r.App));
        Assert.False(r.Game.snow_condition(r.App));
        Assert.False(r.Game.snow_area_chk(r.App, 4880, 100)); // the right edge is outside
        r.App.scr_hensu[460] = 3;
        Assert.False(r.Game.snow_area_chk(r.App, 2000, 100));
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
