namespace Game.Tests.Field;

/// <summary>The camera's scripted path: the wait at a point ends in the frame that counts it out.</summary>
public class CameraPathWaitTests
{
    [Theory]
    [InlineData(0, 1, 2)]   // a wait of one frame: the second point is taken in the frame that counts it out
    [InlineData(0, 3, 4)]
    [InlineData(2, 3, 2)]   // flag 136 = 2 cuts the wait to nothing in its first frame
    public void The_next_point_is_taken_when_the_wait_runs_out(int flag136, int wait, int framesToSecond)
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        int s = g.move_chr_make_idx_get(app, GameLib.MOVE_CAMERA);
        Assert.True(s >= 0);
        app.move_pos_x[s][0] = 100; app.move_pos_x[s][1] = 200;
        app.move_jmp[s][0] = app.move_jmp[s][1] = 1;
        app.move_wait[s][0] = (short)wait;
        app.move_pos_cnt[s] = 2;
        app.mov_next_flg = 1;
        app.scr_flg[136] = (sbyte)flag136;
        app.view_x = app.view_object_x = 0; app.view_y = app.view_object_y = 0;
        int frames = 0;
        while (app.view_object_x != 200 && frames < 20) { g.view_scrl_ctrl(app); frames++; }
        Assert.Equal(framesToSecond, frames);
    }
}
