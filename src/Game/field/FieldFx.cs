namespace Game;

/// <summary>The field's effects at their places in the map entry, the field drawing and the reset to the title.</summary>
public sealed partial class gameSystem
{
    /// <summary>A place is entered: the top objects start again, loose particles and the rows' glow sprites go.</summary>
    public void map_fx_entry(GameLib app)
    {
        map_top_obj_init(app);
        app.MapParticleManager.AllDelete(pf.Scene.World);
        // a glow belongs to the character it was made for: the row is another character on the next map
        MapEffect.AllDelete(app.gchr_efe_obj);
    }

    /// <summary>One view, after its characters: their glow sprites, then the top objects.</summary>
    public void map_fx_view_draw(GameLib app)
    {
        map_efe_draw(app);
        map_top_obj_chk(app);
        map_top_obj_draw(app);
        top_draw_chr_disp(app);
    }

    /// <summary>
    /// After every view: the map's layer is handed over and the next begins at its own zoom, so what follows
    /// (the top objects' fade, the area tint, the snow, the head-up display) is not zoomed with the map; then
    /// the sprites' end of frame.
    /// </summary>
    public void map_fx_after_views(GameLib app)
    {
        req_flush(1);
        g2d_req_init(layer_zoom[Math.Clamp(cam_layer, 0, layer_zoom.Length - 1)]);
        map_top_obj_draw2(app);
        top_half_draw(app);
        snow_draw(app);
        map_efe_late_update(app);
    }

    /// <summary>The row of the area tints that covers the screen now, -1 none.</summary>
    public int top_half_row(GameLib app)
    {
        var tbl = top_half_area_tbl;
        if (tbl.Length == 0) return -1;
        int p = wx_ply(app);
        int a = map_stop_area_chk(app, app.gchr_x[p], app.gchr_y[p]);
        for (int r = 0; r < tbl.Length; r++)
        {
            var row = tbl[r];
            if (row[1] != app.scr_hensu[460]) continue;
            if (row[0] != -1 && ((uint)row[0] >= (uint)app.scr_flg.Length || app.scr_flg[row[0]] == 0)) continue;
            for (int i = 5; i < row.Length; i++) if (row[i] == a) return r;
        }
        return -1;
    }

    /// <summary>The reset to the title: every glow sprite and loose particle goes; the rain pair is made once and hidden.</summary>
    public void map_fx_title_reset(GameLib app)
    {
        MapEffect.AllDelete(app.gchr_efe_obj);
        app.MapParticleManager.AllDelete(pf.Scene.World);
        app.RainManager.Reset(pf.Scene.World, screen_width, screen_height);
    }
}
