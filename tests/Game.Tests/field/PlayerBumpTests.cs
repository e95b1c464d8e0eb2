namespace Game.Tests.Field;

/// <summary>The bump after the player's walk: slide cells queue slide keys, warp cells hold the player back a while.</summary>
public class PlayerBumpTests
{
    private const int Slide = 6, Warp = 8;

    /// <summary>One frame of the walk as player control runs it: the place is kept, the walk, then the bump.</summary>
    private static void Step(GridMap m, int dir)
    {
        var g = m.Game; var app = m.App;
        int s = 60 / g.cel_move_cnt, x = app.gchr_x[0], y = app.gchr_y[0];
        g.ply_pos_keep(app, 0);
        if (app.gchr_x[0] != app.gchr_object_x[0] || app.gchr_y[0] != app.gchr_object_y[0]) g.gctrl_gchr_move_add_sub(app, 0, 0, -1);
        else g.gctrl_gchr_move(app, 0, dir, s, 0, s);
        bool moved = app.gchr_x[0] != x || app.gchr_y[0] != y;
        g.ply_bump(app, 0, dir, gameSystem.KEY_UP, s, s, moved);
    }

    [Fact]
    public void Walking_up_into_a_slide_cell_queues_the_key_and_keeps_the_player_where_it_was()
    {
        var m = FloorCheckTests.MapFor();
        m.Set(2, 2, Slide);
        m.Player(2, 3, 1);
        m.Game.spc_key_init(m.App);
        Step(m, 1);
        Assert.Equal((120, 180), (m.X, m.Y));
        Assert.Equal((120, 180), ((int)m.App.gchr_object_x[0], (int)m.App.gchr_object_y[0]));
        Assert.True(m.Game.spc_key_info(m.App));
        Assert.Equal(gameSystem.KEY_UP, m.Game.spc_key_buff[0][0]);
        Assert.Equal(120 / 6, m.Game.spc_key_buff[0][1]);
        Assert.Equal(0, m.App.ply_hit_mv_cnt);
    }

    [Theory]
    [InlineData(true, 0, 12)]   // Japanese build: 2 x 6 frames
    [InlineData(false, 4, 2)]   // on a moving floor: 2 x 1 frames
    public void A_warp_cell_holds_the_player_back_then_lets_it_on_with_two_steps(bool japan, int nowMov, int held)
    {
        var m = FloorCheckTests.MapFor();
        m.Game.japan = japan;
        m.Set(2, 2, Warp);
        m.Player(2, 3, 1);
        m.Game.spc_key_init(m.App);
        int frames = 0, y0 = -1;
        for (int f = 0; f < 60 && y0 < 0; f++)
        {
            m.App.now_mov_flg = nowMov;
            Step(m, 1);
            if (m.App.ply_hit_mv_cnt > 0) { y0 = m.Y; frames = 1; } // the first frame held at the cell's edge
        }
        Assert.True(y0 > 120, "never held back");
        while (m.App.gchr_object_y[0] == y0 && frames < 40)
        {
            m.App.now_mov_flg = nowMov;
            Step(m, 1);
            frames++;
        }
        Assert.Equal(held, frames);
        Assert.Equal(y0 - 12, (int)m.App.gchr_object_y[0]); // one move of twice the step
        Assert.Equal(0, m.App.ply_hit_mv_cnt);
        Assert.Equal(0, m.App.move_masu_flg);
    }

    [Fact]
    public void Open_ground_ahead_clears_the_count_and_the_walk_goes_on()
    {
        var m = FloorCheckTests.MapFor();
        m.Player(2, 3, 1);
        m.App.ply_hit_mv_cnt = 5;
        Step(m, 1);
        Assert.Equal(0, m.App.ply_hit_mv_cnt);
        Assert.Equal(16, m.App.mini_map_wait);
        Assert.Equal(174, m.Y);
    }
}
