using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>Who stands in the way of a landing on the sample world map: the ship asks the cell's walkers by where they are going, the airship asks the talk probe.</summary>
public class VehicleLandingSearchTests
{
    private const int O = 12;
    private const int Fisherman = 4;

    private static HeadlessRunner World() => VehicleTests.World();

    private static void Place(HeadlessRunner run, int cx, int cy, int dir, int ride) => VehicleTests.Place(run, cx, cy, dir, ride);

    /// <summary>The ship at (14, 4) facing the east beach (15, 4); the fisherman is moved about that beach cell.</summary>
    [Theory]
    [InlineData(20, 4, 15, 4, 0)]   // standing elsewhere but walking onto the beach cell: it is taken
    [InlineData(15, 4, 16, 4, 1)]   // on the beach cell but already walking off it: the landing goes ahead
    [InlineData(15, 4, 15, 4, 0)]   // standing there
    [InlineData(20, 4, 20, 4, 1)]   // nowhere near
    public void The_ship_lands_where_nobody_is_headed(int atX, int atY, int toX, int toY, int expected)
    {
        var run = World();
        var app = run.App;
        Assert.NotEqual(11, app.gchr_char_type[Fisherman]);
        Place(run, 14 + O, 4 + O, 0, 1);
        app.gchr_x[Fisherman] = (short)((atX + O) * 60); app.gchr_y[Fisherman] = (short)((atY + O) * 60);
        app.gchr_object_x[Fisherman] = (short)((toX + O) * 60); app.gchr_object_y[Fisherman] = (short)((toY + O) * 60);
        Assert.Equal(expected, run.Game.ship_oriru_chk(app));
        Assert.Equal(0, app.ship_chk_cancel);
    }

    [Fact]
    public void The_airship_does_not_set_down_on_a_warp()
    {
        var run = World();
        var app = run.App;
        var g = run.Game;
        Place(run, 16 + O, 3 + O, 0, 2);
        Assert.Equal(1, g.airship_oriru_chk(app, 2));
        int i = app.worp_chr_cnt++;
        app.worp_flg[i] = 1;
        app.worp_x[i] = (16 + O) * 60; app.worp_y[i] = (3 + O) * 60;
        app.worp_atr_size_x[i] = 60; app.worp_atr_size_y[i] = 60;
        app.worp_para[i][0] = 60; app.worp_para[i][1] = 60; app.worp_para[i][2] = 3; app.worp_para[i][3] = -1;
        app.worp_para_cnt[i] = 3;
        app.worp_target_atr_size_x[i] = 60; app.worp_target_atr_size_y[i] = 60;
        Assert.Equal(0, g.airship_oriru_chk(app, 2));
        Assert.Equal(0, g.rikka_oriru_chk(app, 2));
        Assert.Equal(2, app.scr_flg[37]);
    }

    /// <summary>A flying vehicle coming down off the grid glides onto the cell of its centre when a landing spot lies under it (vehicle 5 always does).</summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(5, false, true)]
    public void The_descent_glides_onto_a_landing_spot_under_the_vehicle(int ride, bool spot, bool glides)
    {
        var run = World();
        var app = run.App;
        Place(run, 16 + O, 3 + O, 0, ride);
        app.gchr_x[0] = app.gchr_object_x[0] = (short)((16 + O) * 60 + 20);   // a third of a cell past the spot's cell
        app.air_ship_obj_x = app.air_ship_obj_y = 0;
        if (spot)
        {
            app.gchr_char_type[Fisherman] = 11;    // the fisherman's row stands in for a landing spot
            app.gchr_x[Fisherman] = app.gchr_object_x[Fisherman] = (short)((16 + O) * 60);
            app.gchr_y[Fisherman] = app.gchr_object_y[Fisherman] = (short)((3 + O) * 60);
        }
        run.Game.airship_ori_pos_hosei(app);
        Assert.Equal(glides ? ((16 + O) * 60, (3 + O) * 60) : (0, 0), ((int)app.air_ship_obj_x, (int)app.air_ship_obj_y));
    }
}
