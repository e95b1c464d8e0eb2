namespace Game.Tests.Field;

/// <summary>The visibility test the searches and the behaviour step use (mode 0), over a 960 x 640 view at (0, 0).</summary>
public class ScreenAreaTests
{
    private static GridMap View()
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.Villager(2, 5, 5, 3);
        m.App.scr_x = m.App.scr_y = 0;
        m.App.scr_put_dot_size_x = 960; m.App.scr_put_dot_size_y = 640;
        return m;
    }

    [Theory]
    [InlineData(1079, 300, 120, 1)]   // up to the margin beyond the right edge
    [InlineData(1080, 300, 120, 0)]
    [InlineData(300, 759, 120, 1)]    // and beyond the bottom edge
    [InlineData(300, 760, 120, 0)]
    [InlineData(-239, 300, 120, 1)]   // left and top also reach in by the box and 60 more
    [InlineData(-240, 300, 120, 0)]
    [InlineData(300, -240, 120, 0)]
    [InlineData(959, 300, 0, 1)]
    [InlineData(960, 300, 0, 0)]
    public void A_row_counts_as_on_screen_within_the_margin_of_the_view(int x, int y, int ofs, int seen)
    {
        var m = View();
        Assert.Equal(seen, m.Game.chk_scr_area(m.App, 2, x, y, ofs, 0));
    }

    [Fact]
    public void The_carried_row_rows_of_flag_bit_13_and_the_heroes_under_flag_15_are_always_seen()
    {
        var m = View();
        var g = m.Game; var app = m.App;
        Assert.Equal(0, g.chk_scr_area(app, 2, 5000, 5000, 0, 0));
        app.gchr_flg[2] |= 0x2000;
        Assert.Equal(1, g.chk_scr_area(app, 2, 5000, 5000, 0, 0));
        Assert.Equal(0, g.chk_scr_area(app, 2, 5000, 5000, 0, 1));       // another mode tests the point
        app.gchr_flg[2] &= ~0x2000;
        app.ply_act_num = 2;
        Assert.Equal(1, g.chk_scr_area(app, 2, 5000, 5000, 0, 0));
        app.ply_act_num = -1;
        app.gchr_flg[0] &= ~0x2000;                                       // (the player's own bit 13 aside)
        Assert.Equal(0, g.chk_scr_area(app, 0, 5000, 5000, 0, 0));
        app.scr_flg[15] = 1;
        Assert.Equal(1, g.chk_scr_area(app, 0, 5000, 5000, 0, 0));
        Assert.Equal(0, g.chk_scr_area(app, 2, 5000, 5000, 0, 0));
    }

    [Fact]
    public void With_the_screen_split_a_row_in_the_second_view_is_seen()
    {
        var m = View();
        var app = m.App;
        app.scr_hensu[451] = 1;
        var v = m.Game.view_rec[1];
        v.scr_x = 3000; v.scr_y = 0; v.dot_w = 480; v.dot_h = 640;
        Assert.Equal(1, m.Game.chk_scr_area(app, 2, 3100, 300, 0, 0));
        Assert.Equal(0, m.Game.chk_scr_area(app, 2, 3480, 300, 0, 0));
    }

    [Fact]
    public void A_villager_beyond_the_search_margin_does_not_block_the_player()
    {
        var m = View();
        var app = m.App;
        // the villager stands 130 units past the view's right edge, the player probes the point inside it
        app.gchr_x[2] = app.gchr_object_x[2] = 1090;
        app.gchr_y[2] = app.gchr_object_y[2] = 120;
        Assert.Equal(-1, m.Game.chr_hit_chk_sub(app, 0, 1100, 130, 0, 0, -1));
        app.gchr_x[2] = app.gchr_object_x[2] = 1060;
        Assert.Equal(2, m.Game.chr_hit_chk_sub(app, 0, 1070, 130, 0, 0, -1));
    }
}

/// <summary>The map drawing's near-view test: which rows the views draw.</summary>
public class NearViewTests
{
    /// <summary>A view of 960 x 640 at (1200, 1200) on a large map, a villager in row 2.</summary>
    private static GridMap View()
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.Villager(2, 5, 5, 3);
        var app = m.App;
        app.scr_min_x = app.scr_min_y = 0; app.scr_max_x = app.scr_max_y = 6000;
        app.scr_x = app.scr_y = 1200;
        app.scr_put_dot_size_x = 960; app.scr_put_dot_size_y = 640;
        return m;
    }

    [Theory]
    [InlineData(1081, 1500, 60, 1)]   // a cell round the view: the box reaches in from the left
    [InlineData(1080, 1500, 60, 0)]
    [InlineData(2219, 1500, 60, 1)]   // and the box's corner from the right
    [InlineData(2220, 1500, 60, 0)]
    [InlineData(1500, 1081, 60, 1)]   // the same one cell above the view as on every other side
    [InlineData(1500, 1080, 60, 0)]
    [InlineData(1500, 1030, 60, 0)]
    [InlineData(1500, 1899, 60, 1)]
    [InlineData(1500, 1900, 60, 0)]
    [InlineData(1081, 1500, 0, 1)]    // no hit width: a cell's box
    [InlineData(1080, 1500, 0, 0)]
    public void A_row_is_drawn_within_a_cell_round_the_view(int x, int y, int width, int seen)
    {
        var m = View();
        m.App.gchr_atr_size_x[2] = (short)width; m.App.gchr_atr_size_y[2] = (short)width;
        Assert.Equal(seen, m.Game.chk_scr_area(m.App, 2, x, y, 0));
    }

    [Fact]
    public void The_flag_rows_are_not_drawn_off_the_view_and_the_margin_widens_it()
    {
        var m = View();
        var g = m.Game; var app = m.App;
        app.gchr_flg[2] |= 0x2000;                        // counted as seen by the searches, not by the drawing
        Assert.Equal(0, g.chk_scr_area(app, 2, 5000, 5000, 0));
        Assert.Equal(1, g.chk_scr_area(app, 2, 2239, 1500, 20));
        Assert.Equal(0, g.chk_scr_area(app, 2, 2240, 1500, 20));
    }

    [Fact]
    public void A_zoomed_field_draws_the_rows_round_the_view_within_the_scroll_limits()
    {
        var m = View();
        var g = m.Game; var app = m.App;
        int left = 1200 - g.screen_width / 2, right = 2160 + g.screen_width / 2;
        Assert.Equal(0, g.chk_scr_area(app, 2, left - 119, 1500, 0));
        g.zoom_normal_flg = true;
        Assert.Equal(1, g.chk_scr_area(app, 2, left - 119, 1500, 0));
        Assert.Equal(0, g.chk_scr_area(app, 2, left - 120, 1500, 0));
        Assert.Equal(1, g.chk_scr_area(app, 2, right + 59, 1500, 0));
        Assert.Equal(0, g.chk_scr_area(app, 2, right + 60, 1500, 0));
        Assert.Equal(1, g.chk_scr_area(app, 2, 1500, 1200 - 380 - 119, 0));
        Assert.Equal(0, g.chk_scr_area(app, 2, 1500, 1200 - 380 - 120, 0));
        Assert.Equal(1, g.chk_scr_area(app, 2, 1500, 1840 + 260 + 59, 0));
        Assert.Equal(0, g.chk_scr_area(app, 2, 1500, 1840 + 260 + 60, 0));
        app.scr_max_x = 2400;                             // the widened view stops at the scroll maximum
        Assert.Equal(1, g.chk_scr_area(app, 2, 2459, 1500, 0));
        Assert.Equal(0, g.chk_scr_area(app, 2, 2460, 1500, 0));
    }

    [Fact]
    public void The_second_view_and_the_scripted_view_position_also_count()
    {
        var m = View();
        var g = m.Game; var app = m.App;
        Assert.Equal(0, g.chk_scr_area(app, 2, 4100, 1500, 0));
        app.scr_hensu[451] = 1;
        var v = g.view_rec[1];
        v.scr_x = 4000; v.scr_y = 1200; v.dot_w = 480; v.dot_h = 640;
        Assert.Equal(1, g.chk_scr_area(app, 2, 4100, 1500, 0));
        app.scr_hensu[451] = 0;
        app.scr_flg[13] = 1; app.view_x = 3000;           // the script moves the view: it reaches to the target's right edge
        Assert.Equal(1, g.chk_scr_area(app, 2, 4019, 1500, 0));
        Assert.Equal(0, g.chk_scr_area(app, 2, 4020, 1500, 0));
    }

    [Fact]
    public void A_row_one_and_a_half_cells_above_the_view_is_not_drawn()
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        run.Step();
        g.gctrl_v2_scr_push(app, 0);
        List<int> Rows()
        {
            g.field_draw_cnt = 0;
            g.char_disp(app);
            return g.field_draw.Take(g.field_draw_cnt).Where(r => r.kind == 4).Select(r => r.part / gameSystem.CHR_SHEET_COLS).ToList();
        }
        app.gchr_x[2] = app.gchr_object_x[2] = (short)(app.scr_x + 300);
        app.gchr_y[2] = app.gchr_object_y[2] = (short)(app.scr_y - 90);
        Assert.Contains(2, Rows());
        app.gchr_y[2] = app.gchr_object_y[2] = (short)(app.scr_y - 150);
        Assert.DoesNotContain(2, Rows());
    }
}
