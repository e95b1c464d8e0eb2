namespace Game;

/// <summary>The scroll views as a message's inline code sets them up: one view, or the screen split in two.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Where the right view of a split screen stands: the screen's middle, where the divider is drawn and where a
    /// resize lays it again (an offset of 140 would lay the right half over the left).
    /// </summary>
    public int V2_SPLIT_OFS => screen_width / 2;

    /// <summary>One view (n 0) or two (n 1): script variable 451.</summary>
    public void v2_scr_cnt_set(GameLib app, int n) => app.scr_hensu[451] = (short)(n & 1);

    /// <summary>
    /// View `view` follows `chr` from its position, cols x rows cells wide and high, drawn at (ofs_x, ofs_y). The
    /// pixel size is the cells' size kept within the screen's share of the view (the cells round up past the
    /// edge), so that the view stays centred as the map entry lays it out.
    /// </summary>
    public void v2_scr_data_set(GameLib app, int view, int chr, int ofs_x, int ofs_y, int cols, int rows)
    {
        if ((uint)view >= (uint)view_rec.Length || view_rec[view] == null || (uint)chr >= GameLib.GCHR_MAX) return;
        gctrl_v2_scr_pop(app);
        var v = view_rec[view];
        app.scr_hensu[452 + view] = (short)chr;
        bool split = app.scr_hensu[451] != 0;
        v.chr = chr;
        v.scr_x = app.gchr_x[chr];
        v.scr_y = app.gchr_y[chr];
        v.cols = cols;
        v.rows = rows;
        v.dot_w = Math.Min(cols * app.map_cel_size, split ? screen_width / 2 : screen_width);
        v.dot_h = Math.Min(rows * app.map_cel_size, screen_height);
        v.ofs_x = ofs_x;
        v.ofs_y = ofs_y;
        v.jump = 2;
        gctrl_v2_scr_push(app, 0);
    }
}
