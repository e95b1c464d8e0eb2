namespace Game.Tests.Field;

public class MovementTests
{
    [Theory]
    [InlineData(GridMap.Wall)]
    [InlineData(GridMap.Water)]
    [InlineData(GridMap.Boundary)]
    public void Walls_and_water_stop_the_player_at_the_cell_edge(int part)
    {
        var m = new GridMap();
        m.Set(4, 2, part);
        m.Player(2, 2, 0);
        m.Walk(0, 40);
        Assert.Equal(180, m.X);           // one cell walked, then blocked in front of (4, 2)
        Assert.Equal(120, m.Y);
        Assert.Equal(0, m.App.gchr_muki[0]);
        Assert.True(m.App.gchr_stp_cnt[0] > 0);
    }

    [Fact]
    public void The_map_edge_blocks()
    {
        var m = new GridMap();
        m.Player(0, 0, 2);
        m.Walk(2, 10);
        m.Walk(1, 10);
        Assert.Equal((0, 0), (m.X, m.Y));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    public void A_cell_takes_cel_move_cnt_frames(short cel)
    {
        var m = new GridMap(cel);
        m.Player(1, 1, 3);
        m.Walk(3, cel - 1);
        Assert.NotEqual(120, m.Y);
        m.Walk(3, 1);
        Assert.Equal(120, m.Y);
        Assert.Equal(60 / cel, m.App.gchr_spd[0]);
    }

    [Fact]
    public void Characters_block_and_become_the_talk_target()
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.Villager(2, 4, 2, 3);
        m.Walk(0, 40);
        Assert.Equal(180, m.X);
        Assert.Equal(2, m.App.talk_target);
        // the villager does not pass through the player either
        m.Game.gctrl_gchr_move(m.App, 2, 2, 6, 0, 6);
        Assert.Equal(240, m.App.gchr_object_x[2]);
    }

    [Fact]
    public void Height_changes_only_on_stairs()
    {
        var m = new GridMap();
        for (int y = 0; y < 10; y++) m.Set(5, y, GridMap.Ground, 2);   // a raised column x = 5
        m.Set(4, 6, GridMap.Stairs, 1);                                // stairs up to it in row 6
        m.Player(3, 2, 0);
        m.Walk(0, 30);
        Assert.Equal(240, m.X);                                         // one height up without stairs: blocked
        m.Player(3, 6, 0);
        m.Walk(0, 30);
        Assert.True(m.X >= 300);                                        // over the stairs it goes up
        m.Walk(3, 10);
        Assert.Equal(420, m.Y);                                         // along the raised column
        m.Walk(2, 20);
        Assert.Equal(300, m.X);                                         // and not down its side without stairs
    }

    [Fact]
    public void Leading_corners_on_two_heights_give_63()
    {
        var m = new GridMap();
        m.Set(3, 2, GridMap.Ground, 2);
        m.Set(3, 3, GridMap.Ground, 2);
        m.Player(2, 2, 3);
        m.App.gchr_x[0] = m.App.gchr_object_x[0] = 150; // standing over columns 2 (height 1) and 3 (height 2)
        m.Game.chr_height_set(m.App, 0);
        Assert.Equal(63, m.Game.mov_hit_chk(m.App, 0, 150, 126, 3, 1));
        m.Walk(3, 20);
        Assert.Equal(120, m.Y);
    }

    [Fact]
    public void The_player_slides_past_a_wall_corner()
    {
        var m = new GridMap();
        m.Set(4, 2, GridMap.Wall);
        m.Player(3, 1, 0);
        m.App.gchr_y[0] = m.App.gchr_object_y[0] = 66;  // 6 units into the wall's row
        m.Game.chr_height_set(m.App, 0);
        m.Walk(0, 30);
        Assert.Equal(60, m.Y);                          // shifted up past the corner
        Assert.True(m.X > 180);                         // and walked on
    }

    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(2, -1, false)]   // still walking out of a warp: the player goes straight and stops at the wall
    [InlineData(0, 4, false)]    // a warp kept for taps where the slide would lead
    [InlineData(0, 0, true)]     // an ordinary warp there does not stop the slide
    public void The_corner_slide_is_not_taken_out_of_a_warp_nor_onto_a_warp_kept_for_taps(int warpWalk, int warpMuki, bool slides)
    {
        var m = new GridMap();
        m.Set(4, 2, GridMap.Wall);
        m.Player(3, 1, 0);
        m.App.gchr_y[0] = m.App.gchr_object_y[0] = 66;
        m.Game.chr_height_set(m.App, 0);
        m.App.worpWalk = m.App.worpWalkOld = warpWalk;
        m.App.worp_chr_cnt = 0;
        if (warpMuki >= 0)
        {
            // a warp past the wall's corner, beginning 5 units into cell (4, 1) so the blocked player does not touch it
            int i = m.App.worp_chr_cnt++;
            m.App.worp_flg[i] = 1;
            m.App.worp_x[i] = 245; m.App.worp_y[i] = 60;
            m.App.worp_atr_size_x[i] = 55; m.App.worp_atr_size_y[i] = 60;
            m.App.worp_muki[i] = (sbyte)warpMuki;
            m.App.worp_para_cnt[i] = 3;
        }
        m.Walk(0, 30);
        Assert.Equal(slides ? 60 : 66, m.Y);
        Assert.Equal(slides, m.X > 180);
    }

    [Fact]
    public void No_slide_when_the_wall_is_met_head_on()
    {
        var m = new GridMap();
        for (int y = 0; y < 10; y++) m.Set(4, y, GridMap.Wall);
        m.Player(3, 1, 0);
        m.App.gchr_y[0] = m.App.gchr_object_y[0] = 90;
        m.Game.chr_height_set(m.App, 0);
        m.Walk(0, 30);
        Assert.Equal((180, 90), (m.X, m.Y));
    }

    [Fact]
    public void A_fence_blocks_only_its_top_strip_from_above()
    {
        var m = new GridMap();
        m.Set(3, 3, GridMap.Fence);
        Assert.True(m.App.atrWlk[1] <= m.App.chgWlk[GridMap.Fence]); // a shaped cell lies past the boundary
        m.Player(3, 1, 3);
        m.Walk(3, 40);
        Assert.Equal(120, m.Y);                          // stopped above the fence cell
    }

    [Fact]
    public void A_fence_cell_can_be_entered_below_its_top_strip()
    {
        var m = new GridMap();
        m.Set(3, 3, GridMap.Fence);
        m.Player(3, 5, 1);
        m.Walk(1, 40);
        Assert.Equal(192, m.Y);                          // up into the cell to just below the strip
        m.Walk(2, 10);
        Assert.Equal((120, 192), (m.X, m.Y));            // and out sideways below it
        m.Walk(0, 10);
        Assert.Equal(180, m.X);                          // back in
        m.Player(2, 3, 0);                               // level with the strip: blocked from the side
        m.Walk(0, 10);
        Assert.Equal(120, m.X);
    }

    [Theory]
    [InlineData(16, 0, 0, true)]
    [InlineData(16, 30, 30, false)]
    [InlineData(19, 50, 50, true)]
    [InlineData(19, 0, 0, false)]
    public void Block_cells_block_only_their_corner_square(int code, int bx, int by, bool blocked)
    {
        var run = FieldRun.AtTitle();
        var g = run.Game; var app = run.App;
        var atr = new sbyte[123 + 2];
        atr[123] = 0; atr[124] = (sbyte)code;
        g.map_atr_renumber(app, atr, atr.Length);
        g.cel_move_cnt = 10;
        int toti = app.chgWlk[1];
        // a 10 x 10 box at (bx, by) inside cell (0, 0)
        Assert.Equal(blocked ? toti : -1, g.blk_hit_chk(app, toti, 0, bx, by, 9, 9, 0, 0));
    }

    [Theory]
    [InlineData(1L, 1)]
    [InlineData(8L, 3)]
    [InlineData(64L, 0)]
    [InlineData(128L, 2)]
    [InlineData(1L | 128, 5)]
    [InlineData(8L | 64, 7)]
    [InlineData(0x400L, -1)]
    public void Direction_keys_give_directions(long keys, int dir) => Assert.Equal(dir, gameSystem.key_vect_get(keys));
}

public class SlideTableTests
{
    [Fact]
    public void The_world_slide_rows_use_five_unit_steps()
    {
        var w = gameSystem.nuru_chk_tbl_world[0];
        Assert.Equal(new short[] { 5, 0, 0, -1, -2, 0, 0, 5, 3, 0, 10, 3, -1, 0, 0, 0, -5, 1, 0, -10, 1, -1, -1, 0 }, w);
        Assert.Equal(new short[] { -5, 5, 6, -1, -2, 0, -5, 0, 2, -1, 0, 0, 0, 5, 3, -1, -1, 0 }, gameSystem.nuru_chk_tbl_world[6]);
    }
}
