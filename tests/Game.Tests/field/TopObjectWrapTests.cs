namespace Game.Tests.Field;

/// <summary>The drifting clouds when the world map wraps round under the player.</summary>
public class TopObjectWrapTests
{
    [Theory]
    [InlineData(1, 0, true)]    // clouds shown: the drifting ones move with the player
    [InlineData(0, 0, false)]   // clouds off here: nothing moves
    [InlineData(1, 1, false)]   // flag 139 holds the clouds: nothing moves
    public void A_wrap_moves_only_the_drifting_clouds_and_only_while_they_are_shown(int on, int flag139, bool moves)
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        m.Player(1, 1, 0);
        app.scr_hensu[460] = 0;                           // the world map
        app.scr_min_x = app.scr_min_y = 0;
        app.scr_max_x = app.scr_max_y = 3000;
        app.sys_save[28] = 1;
        app.scr_flg[139] = (sbyte)flag139;
        int cloud = g.map_top_obj_make(app, 0, 500, 400, 1192, -0.25f, 0.25f);
        int bank = g.map_top_obj_make(app, 2, 800, 400, 1195, -0.25f, 0.5f);
        app.map_top_obj_on = (sbyte)on;
        g.map_loop_wrap(app, out int dx, out int dy);
        Assert.Equal((3000 - 2 * gameSystem.MAP_LOOP_MARGIN, 3000 - 2 * gameSystem.MAP_LOOP_MARGIN), (dx, dy));
        Assert.Equal(moves ? (500f + dx, 400f + dy) : (500f, 400f), (app.map_top_obj_x[cloud], app.map_top_obj_y[cloud]));
        Assert.Equal((800f, 400f), (app.map_top_obj_x[bank], app.map_top_obj_y[bank]));   // the cloud banks stay
    }
}
