namespace Game.Tests.Field;

/// <summary>The partner following the player takes the slide speed as its step, not only as its pace.</summary>
public class PartnerSlideSpeedTests
{
    [Theory]
    [InlineData(0x82, 1, 183)]   // split off and following: the slide speed is the whole step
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
}
