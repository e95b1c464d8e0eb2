namespace Game;

/// <summary>Small helpers of the phases that sit on top of other areas' routines.</summary>
public sealed partial class gameSystem
{
    /// <summary>The cursor bob offset for an amplitude (0 to max pixels on a 1.1-second cycle).</summary>
    public float cursor_bob(GameLib app, int max) => BezieCursorMoveGet(app, max);

    /// <summary>Image slot idx at a percentage of opacity.</summary>
    public void draw_image_alpha(int idx, int x, int y, int alpha)
    {
        int tex = (uint)idx < (uint)shared_data.all_img.Length ? shared_data.all_img[idx] : -1;
        if (tex < 0 || alpha <= 0) return;
        SprReqSub(tex, x, y, -1, 0, 0, 0, 0, 0, 100, 100, 0, 0, 0, Math.Min(alpha, 100), 100);
    }

    /// <summary>Image slot idx scaled.</summary>
    public void draw_image_scaled(int idx, int x, int y, float sx, float sy)
    {
        int tex = (uint)idx < (uint)shared_data.all_img.Length ? shared_data.all_img[idx] : -1;
        if (tex >= 0) draw_texture_scaled(tex, x, y, sx, sy);
    }

    public void gsys_route_ctrl_init(int mode) => route_ctrl_init(mode);

    /// <summary>Soft-key label 0 or 1 from entry n of the soft-label table.</summary>
    public void soft_label_set(GameLib app, int label, int entry) =>
        _setSoftLabel(app, label, (uint)entry < (uint)sftKeyTbl.Length ? sftKeyTbl[entry] : "");

    public void map_redraw_clear(GameLib app) { map_redraw_flg = 0; }
    public int map_redraw_flg;


    public void font_unload() { }


    // neighbours used by the helpers above
    /// <summary>A whole texture scaled by factors.</summary>
    public void draw_texture_scaled(int tex, int x, int y, float sx, float sy) =>
        SprReqSubZoomF(tex, x, y, -1, 0, 0, 0, sx, sy, 0, 0, 0, 0, 0, 100, 100);
}
