namespace Game;

/// <summary>
/// What follows the window's shape when the logical screen is fitted again (a resize, full screen): the field's
/// scroll views take the new screen's cells and pixel size, so the map keeps reaching every edge.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The zoom at which a backdrop of w x h pixels, centred on the 960 x 640 frame, reaches every edge of the
    /// screen the fit shows (1 when it already does).
    /// </summary>
    public float screen_back_zoom(int w, int h)
    {
        if (w <= 0 || h <= 0) return 1;
        float z = Math.Max((screen_width + 2f) / w, (screen_height + 2f) / h);
        return z > 1 ? z : 1;
    }

    /// <summary>
    /// A backdrop cut in two halves (textures l and r, the left one ending and the right one starting at x 480,
    /// centred on the frame's middle row), enlarged where the screen reaches past it; alpha and grey in percent.
    /// </summary>
    public void screen_back_halves(int l, int r, int alpha, int grey)
    {
        int w = 2 * Math.Max(tex_getWidth(l), tex_getWidth(r)), h = Math.Max(tex_getHeight(l), tex_getHeight(r));
        float z = screen_back_zoom(w, h);
        if (z == 1)
        {
            int top = 320 - h / 2;
            if (l != -1) SprReqSubZoomF(l, 480 - tex_getWidth(l), top, 0, 0, tex_getWidth(l), tex_getHeight(l), 1, 1, 0, 0, 0, 0, 0, alpha, grey);
            if (r != -1) SprReqSubZoomF(r, 480, top, 0, 0, tex_getWidth(r), tex_getHeight(r), 1, 1, 0, 0, 0, 0, 0, alpha, grey);
            return;
        }
        // enlarged: the halves placed at fractions of a pixel, so they still meet at x 480 without a gap
        float g = grey / 100f, a = alpha / 100f, y = 320 - h * z / 2;
        var c = new Color4(g, g, g, a);
        if (l != -1) spr_core(l, 480 - tex_getWidth(l) * z, y, 0, 0, tex_getWidth(l), tex_getHeight(l), z, z, 0, 0, c);
        if (r != -1) spr_core(r, 480, y, 0, 0, tex_getWidth(r), tex_getHeight(r), z, z, 0, 0, c);
    }

    /// <summary>Called once the logical screen has its new size.</summary>
    private void screen_refit_areas()
    {
        var app = gameLibWork;
        if (app == null || app.map_size_x == 0 || view_rec[0] == null) return;
        int cols = (screen_width + 59) / 60, rows = (screen_height + 59) / 60;
        bool split = app.scr_hensu[451] != 0;
        gctrl_v2_scr_pop(app);
        int now = app.v2_now_idx;
        for (int i = 0; i < 2; i++)
        {
            var v = view_rec[i];
            v.ofs_x = split && i == 1 ? screen_width / 2 : 0;
            v.cols = split ? (cols + 1) / 2 : cols;
            v.rows = rows;
            v.dot_w = split ? screen_width / 2 : screen_width;
            v.dot_h = screen_height;
        }
        // each view's origin is placed again for its new size (the view jumps rather than slides)
        for (int i = split ? 1 : 0; i >= 0; i--)
        {
            gctrl_v2_scr_push(app, i);
            scr_target_get(app, app.scr_x, app.scr_y, out app.scr_x, out app.scr_y);
            gctrl_v2_scr_pop(app);
        }
        gctrl_v2_scr_push(app, now);
        map_redraw_flg = 1;
    }
}
