namespace Game;

/// <summary>The rendering layer's fields of the work object.</summary>
public sealed partial class GameLib
{
    /// <summary>Battle character sheets carry six values per pattern row (the last two are skipped).</summary>
    public bool cut_cen_data_flg;
    /// <summary>Centring offset of a pattern drawn at another scale (set by set_ptn_zoom_ofs).</summary>
    public readonly int[] zoom_ofs = new int[2];
    /// <summary>While non-zero, back_mesh_draw darkens at alpha 127 and counts it down.</summary>
    public int backMeshAlphaLockTime;

    // screen effects: the main channel and the second channel
    public int efe_draw_flg, efe_draw_st_time, efe_draw_time, efe_draw_spd, efe_draw_next_bg, efe_draw_key_wait;
    public int efe_fade_draw_flg, efe_fade_draw_st_time, efe_fade_draw_time, efe_fade_draw_next_bg;
    public readonly short[] efe_draw_slide_x = new short[32], efe_draw_slide_spd = new short[32];
    public readonly int[] efe_para_fix = new int[4];
    public sbyte efe_wait_pha;
    public short efe_wait_worp_x = -1, efe_wait_worp_y;
    public sbyte efe_wait_worp_muki;
    /// <summary>Set by the flashes, shutters and frames while they draw: the field map redraws.</summary>
    public int efe_map_redraw_flg;

    // the 2D effect queue: 100 rows of (effect, x, y, z, delay, move)
    public readonly int[] draw_2d_req_efe_tbl = new int[100 * 6];
    /// <summary>Some effect buffer still waits for its delay.</summary>
    public bool efe_req_wait_chk;
    /// <summary>The effect buffer of the last effect requested (-1 when a lingering effect holds the end back).</summary>
    public short battle_efe_idx = -1;
}

/// <summary>The rendering layer's fields of the shared data.</summary>
public sealed partial class SHARED_DATA
{
    /// <summary>Flip mode of the next sprite (the pattern routines reset it after each draw).</summary>
    public int sprite_hanten_flg;
}
