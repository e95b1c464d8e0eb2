namespace Game.Tests.Field;

/// <summary>The partner following the player takes the slide speed as its step, not only as its pace.</summary>
public class PartnerSlideSpeedTests
{
    [Theory]
    [InlineData(0x82, 1, 186)]   // split off and following: the slide speed is the step, its target kept on the grid
    [InlineData(0x80, 1, 240)]   // not split off: the asked distance
    [InlineData(0x82, 0, 240)]   // the player row itself keeps the asked distance
    public void A_following_partners_move_request_takes_the_slide_speed(int status, int row, int tx)
    {
        var m = new GridMap();
        var app = m.App;
        m.Player(3, 2, 0);
        m.Game.gchr_Chara(app, 1, 3, 4, 1, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        app.eveChrCnt = 2;
        app.plyIdx = 0; app.ply_sub_num = 1;
        app.gchr_x[row] = app.gchr_object_x[row] = app.gchr_old_x[row] = 180;
        app.ply_fmov_x[row] = 180 << 16;
        app.ply_spd_chg[row] = 3;
        app.scr_hensu[4728] = (short)status;
        app.move_masu_flg = 1;
        m.Game.gctrl_gchr_move(app, row, 0, 60, 0, 60);
        Assert.Equal(tx, app.gchr_object_x[row]);
    }

    /// <summary>
    /// A slide key in a new direction gives the following partner half a step; its move still ends on the walking
    /// grid, one grid step on in the direction it goes (a half step left or up is not rounded back onto its start).
    /// </summary>
    [Theory]
    [InlineData(0, gameSystem.KEY_UP, gameSystem.KEY_RIGHT, 6, 0)]
    [InlineData(1, gameSystem.KEY_RIGHT, gameSystem.KEY_UP, 0, -6)]
    [InlineData(2, gameSystem.KEY_DOWN, gameSystem.KEY_LEFT, -6, 0)]
    [InlineData(3, gameSystem.KEY_LEFT, gameSystem.KEY_DOWN, 0, 6)]
    public void A_half_step_slide_of_the_partner_moves_one_grid_step_its_way(int dir, long sliding, long pressed, int dx, int dy)
    {
        var m = new GridMap();
        var app = m.App; var g = m.Game;
        m.Player(3, 3, 0);
        g.gchr_Chara(app, 1, 5, 5, 1, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        app.eveChrCnt = 2;
        app.plyIdx = 0; app.ply_sub_num = 1;
        app.ply_fmov_x[1] = 300 << 16; app.ply_fmov_y[1] = 300 << 16;
        app.scr_hensu[4728] = (short)(gameSystem.ST_SPLIT | gameSystem.ST_FOLLOW);
        int s = g.step_len;
        g.spc_key_set(app, sliding, 120 / s, 0);     // bumped into a slide cell: the slide keys are queued
        g.spc_key_set(app, pressed, 120 / s, 1);     // another direction pushed during the slide
        Assert.Equal(s / 2, app.ply_spd_chg[1]);
        g.gctrl_gchr_move(app, 1, dir, s, 0, s);
        Assert.Equal((300 + dx, 300 + dy), ((int)app.gchr_object_x[1], (int)app.gchr_object_y[1]));
        Assert.Equal((300 + dx / 2, 300 + dy / 2), ((int)app.gchr_x[1], (int)app.gchr_y[1]));   // half a step a frame
    }
}
