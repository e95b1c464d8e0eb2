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
