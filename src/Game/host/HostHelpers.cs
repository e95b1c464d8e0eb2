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
        SprReqSub_alpha(tex, x, y, alpha);
    }

    /// <summary>Image slot idx scaled.</summary>
    public void draw_image_scaled(int idx, int x, int y, float sx, float sy)
    {
        int tex = (uint)idx < (uint)shared_data.all_img.Length ? shared_data.all_img[idx] : -1;
        if (tex >= 0) draw_texture_scaled(tex, x, y, sx, sy);
    }

    public void gsys_route_ctrl_init(int mode) => route_ctrl_init(mode);

    /// <summary>The 3D title logo ("logo_obj", English "elogo_obj").</summary>
    public void title_logo_create(GameLib app)
    {
        title_logo_shown = true;
        title_logo_level = 0.67f;
    }

    public void title_logo_dissolve(float level, bool show)
    {
        title_logo_level = level;
        title_logo_shown = show;
    }

    public void title_logo_destroy()
    {
        title_logo_shown = false;
    }

    public void map_redraw_clear(GameLib app) { map_redraw_flg = 0; }
    public int map_redraw_flg;

    public int gchr_flg_get(GameLib app, int n) => 0;

    public void font_unload() { }
    public void white_fog_off() { }
    public bool battle_map_object_exists() => false;
    public void battle_map_object_active(bool on) { }
    public void btl_party_model_load(GameLib app, int idx) { }
    public void chr_ptn_idx_set(GameLib app) { }
    public short[]? bup_ptn_tbl(int n) => null;
    public void bup_draw_one(GameLib app, int pos) { }
    public void item_use_prompt_body(GameLib app) { }


    // neighbours used by the helpers above
    public void SprReqSub_alpha(int tex, int x, int y, int alpha) { }
    public void draw_texture_scaled(int tex, int x, int y, float sx, float sy) { }
}

public sealed partial class GameLib
{
    public int bupNum_get(int pos) => 0;
}
