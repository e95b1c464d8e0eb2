namespace Game.Tests.Field;

/// <summary>The slide-key queue, the touch test of looping moves, enclosures and the small map tests, on a small grid.</summary>
public class SlideKeyTests
{
    private const long Right = gameSystem.KEY_RIGHT, Up = gameSystem.KEY_UP;

    [Fact]
    public void A_queued_key_plays_its_frames_then_the_queue_reports_its_end()
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        Assert.Equal(-1, g.spc_key_chk(app));             // nothing queued
        g.spc_key_set(app, 0, 0, 4);                       // mode 4 on an empty queue does nothing
        Assert.False(g.spc_key_info(app));
        g.spc_key_set(app, Right, 3, 1);                   // an empty queue restarts with the key
        Assert.True(g.spc_key_info(app));
        Assert.Equal(3 * 65536L, g.spc_key_buff[0][4]);    // the slide vector: three frames to the right
        Assert.Equal(Right, g.spc_key_chk(app));
        Assert.Equal(Right, g.spc_key_chk(app));
        Assert.Equal(-2, g.spc_key_chk(app));              // the last frame of the last entry
        Assert.Equal(-1, g.spc_key_chk(app));
    }

    [Fact]
    public void The_same_direction_lengthens_the_slide_up_to_its_cap_and_another_shortens_it()
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        int step = g.step_len, cap = 360 / step;
        g.spc_key_set(app, Right, 20, 0);
        g.spc_key_set(app, Right, 20, 1);
        Assert.Equal(20 + 60 / step, g.spc_key_buff[0][1]);
        for (int i = 0; i < 10; i++) g.spc_key_set(app, Right, 20, 1);
        Assert.Equal(cap, g.spc_key_buff[0][1]);           // never longer than the cap
        Assert.Equal(4, app.first_suberi_flg);
        Assert.Equal(Right, app.suberi_key[0]);

        long before = g.spc_key_buff[0][1];
        app.scr_hensu[4728] = (short)(gameSystem.ST_SPLIT | gameSystem.ST_FOLLOW);   // the partner follows each move
        g.spc_key_set(app, Up, 20, 1);                     // another direction: half a step, the entry loses frames
        Assert.Equal(before - 60 / step / 2, g.spc_key_buff[0][1]);
        Assert.Equal(step / 2, app.ply_spd_chg[0]);
        Assert.Equal(Up, app.chr_ptn_lock[0]);

        g.spc_key_set(app, 0, 0, 2);                       // mode 2 clears everything
        Assert.False(g.spc_key_info(app));
        Assert.Equal((0, 0L, 0L), (app.ply_spd_chg[0], app.suberi_key[0], app.chr_ptn_lock[0]));
    }

    [Fact]
    public void Ten_changes_of_direction_in_a_row_restart_the_queue_with_half_the_frames()
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        g.spc_key_set(app, Right, 60, 0);
        for (int i = 0; i < 10; i++) g.spc_key_set(app, Up, 40, 1);   // a new key, then nine repeats
        Assert.Equal(Right, g.spc_key_buff[0][0]);
        g.spc_key_set(app, Up, 40, 1);                     // the tenth repeat
        Assert.Equal((Up, 20L), (g.spc_key_buff[0][0], g.spc_key_buff[0][1]));
        Assert.Equal(1, g.spc_key_ed);
    }

    [Fact]
    public void The_touch_test_finds_the_highest_neighbour_within_reach_and_a_loop_ends_there()
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        m.Player(2, 2, 0);
        m.Villager(2, 3, 2, 2);                            // next to the player
        m.Villager(3, 5, 2, 2);                            // three cells off
        Assert.Equal(2, g.chr_touch_chk(app, 0, app.gchr_x[0], app.gchr_y[0]));
        m.Villager(4, 2, 3, 1);                            // a higher row just below
        Assert.Equal(4, g.chr_touch_chk(app, 0, app.gchr_x[0], app.gchr_y[0]));
        app.gchr_flg[4] |= 0x20;                           // hidden rows do not count
        Assert.Equal(2, g.chr_touch_chk(app, 0, app.gchr_x[0], app.gchr_y[0]));
        g.gchr_rinsetu_idx = 3;                            // the adjacent character the movement found counts at once
        Assert.Equal(3, g.chr_touch_chk(app, 0, app.gchr_x[0], app.gchr_y[0]));

        // a looping move of row 2 ends: its slot runs out and the row stands where it is
        int s = g.move_chr_make_idx_get(app, 2);
        Assert.True(s >= 0);
        app.move_pos_cnt[s] = 5; app.move_pos_idx[s] = 1; app.move_lop_flg[s] = 1; app.move_lop_chr = 2;
        app.gchr_object_x[2] = (short)(app.gchr_x[2] + 60);
        g.move_lop_end_set(app, 2);
        Assert.Equal((5, 0, -1), (app.move_pos_idx[s], app.move_lop_flg[s], app.move_lop_chr));
        Assert.Equal(app.gchr_x[2], app.gchr_object_x[2]);
        g.move_lop_end_set(app, 3);                        // a row without a slot: nothing
    }

    [Fact]
    public void An_enclosure_lets_the_player_in_only_through_its_door()
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        m.Player(0, 0, 0);
        m.Villager(5, 2, 2, 0);                            // the enclosure's row: a 3 x 3 box from cell (2, 2)
        app.gchr_atr_size_x[5] = app.gchr_atr_size_y[5] = 180;
        app.kakoi_num[0] = 5; app.kakoi_cnt = 1;
        int free = g.map_hit_get(app, 0, 7, 7, 0);
        Assert.True(free < app.atrWlk[1]);
        Assert.Equal(free, g.map_hit_get(app, 0, 3, 4, 0));          // its door, (1, 2) from the corner
        Assert.Equal(app.atrWlk[1], g.map_hit_get(app, 0, 2, 2, 0));  // every other cell of it blocks
        Assert.Equal(app.atrWlk[1], g.map_hit_get(app, 0, 4, 3, 0));
        Assert.Equal(free, g.map_hit_get(app, 0, 5, 2, 0));          // outside it
        Assert.Equal(g.map_data_get(app, 2, 2), g.map_hit_get(app, 2, 2, 2, 0));   // only the player is fenced
    }

    [Theory]
    [InlineData(60, 60, 0, 60, 0, 120, 60)]
    [InlineData(60, 60, 2, 120, 256, -60, 60)]         // two cells left of cell 1: outside
    [InlineData(1140, 60, 0, 0, 0, 1140, 60)]          // cell 19: the last inside twice the width
    [InlineData(1140, 60, 0, 60, 256, 1200, 60)]
    public void The_bounds_test_reaches_twice_the_map_size(int x, int y, int muki, int dis, int expected, int hx, int hy)
    {
        var m = new GridMap();
        Assert.Equal(expected, m.Game.hit_chk(m.App, x, y, muki, dis));
        Assert.Equal((hx, hy), ((int)m.App.hitX, (int)m.App.hitY));
    }

    [Fact]
    public void The_second_bounds_test_reads_the_low_byte_of_the_cell_and_255_outside()
    {
        var m = new GridMap();
        m.App.map_data[3][1] = 0x1234;
        Assert.Equal(0x34, m.Game.hit_chk2(m.App, 120, 60, 0, 60));
        Assert.Equal(255, m.Game.hit_chk2(m.App, 540, 60, 0, 60));   // cell 10 of a 10-cell map
    }

    [Theory]
    [InlineData(0xFF, 0, 0x33)]
    [InlineData(0xFF, 1, 0xF0)]
    [InlineData(0xFF, 2, 0xCC)]
    [InlineData(0xFF, 3, 0x0F)]
    [InlineData(0x81, 3, 0x01)]
    public void A_direction_picks_its_quarters_of_the_mask(int hit, int muki, int expected) => Assert.Equal(expected, gameSystem.get_muki_atr(hit, muki));

    [Fact]
    public void The_part_test_needs_the_part_in_every_cell_of_the_rectangle()
    {
        var m = new GridMap();
        int v = m.App.map_data[1][1];
        Assert.True(m.Game.map_ptn_chk(m.App, 1, 1, 3, 2, v));
        m.Set(3, 2, GridMap.Wall);
        Assert.False(m.Game.map_ptn_chk(m.App, 1, 1, 3, 2, v));
        Assert.False(m.Game.map_ptn_chk(m.App, 8, 8, 3, 3, v));     // runs off the map
    }

    [Fact]
    public void The_sliding_speed_is_halved_off_sliding_ground_and_stops_at_a_cell_edge_before_a_wall()
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        m.Player(2, 2, 0);
        Assert.Equal(3, g.mov_srp_chk(app, 0, 6, 0));                 // plain ground ahead: half
        m.Set(3, 2, GridMap.Wall);
        m.Set(1, 2, GridMap.Wall);
        app.gchr_x[0] = 2 * 60 + 12;
        Assert.Equal(48, g.mov_srp_chk(app, 0, 60, 1));               // facing right into the wall: to the far cell edge
        app.gchr_muki[0] = 2;
        Assert.Equal(12, g.mov_srp_chk(app, 0, 60, 1));               // facing left: back to the near edge
    }
}

/// <summary>The battle field of a world-map fight follows the part under the player: the upper layer first.</summary>
public class WorldBattleFieldTests
{
    [Theory]
    [InlineData(-1, 10, 1)]      // plains
    [InlineData(-1, 50, 20)]     // forest
    [InlineData(-1, 70, 19)]
    [InlineData(-1, 95, 2)]
    [InlineData(-1, 250, 1)]     // no row: the plains field
    [InlineData(47, 50, 2)]      // an upper part 47 wins over the base's forest
    [InlineData(64, 95, 1)]
    [InlineData(200, 95, 2)]     // an upper part without a row leaves the base to decide
    public void The_world_map_cell_picks_the_battle_field(int upper, int basePart, int field)
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.App.map_ex_data[2][2] = (short)upper;
        m.App.map_data_put[2][2] = basePart;
        Assert.Equal(field, m.Game.btl_world_field_get(m.App));
    }
}
