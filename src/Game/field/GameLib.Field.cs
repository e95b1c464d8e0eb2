namespace Game;

/// <summary>
/// The map work of the field: the layer grids, the attribute tables, the scroll views and the player's
/// walking work. All of it is allocated once here; map entries only overwrite it.
/// </summary>
public sealed partial class GameLib
{
    public const int MAP_GRID = 256;
    public const int ANY_BUFF_SIZE = 524288;

    // ---- layer grids, indexed [x][y]
    public short map_size_x, map_size_y;
    public readonly int[][] map_data_put = NewRows(MAP_GRID, MAP_GRID);
    public readonly int[][] map_data = NewRows(MAP_GRID, MAP_GRID);
    /// <summary>Per cell: frames the event mark (bit 0x2000 of map_data) is kept past the next frame's clear.</summary>
    public readonly int[][] map_atr_cnt = NewRows(MAP_GRID, MAP_GRID);
    public readonly short[][] map_ex_data = NewShortRows(MAP_GRID, MAP_GRID);
    public readonly short[][] map_ex_data_hit = NewShortRows(MAP_GRID, MAP_GRID);
    public readonly short[][] map_ex2_data = NewShortRows(MAP_GRID, MAP_GRID);
    public readonly sbyte[][] map_emy_data = NewSbyteRows(MAP_GRID, MAP_GRID);
    public readonly sbyte[][] map_dat_height = NewSbyteRows(MAP_GRID, MAP_GRID);
    public short map_emy_flg;
    public int map_emy_data_x_st, map_emy_data_y_st, map_emy_data_x_ed, map_emy_data_y_ed;
    public sbyte scr_stop_cnt;
    public readonly short[][] scr_stop = NewShortRows(50, 4);
    public int scr_stop_idx = -1;

    // ---- attribute tables
    public readonly short[] chgWlk = new short[1500];
    public short chgWlkCnt;
    public readonly short[] atrWlk = new short[1500];
    public readonly short[] atrWlkCnt = new short[1500];
    public short atrWlkStiStart;
    public int atrCnt_hedge_hit, atrCnt_L_hit, atrCnt_blk_hit;
    public int map_haba = 17;
    public int file_cash_size;

    // ---- map entry
    public int OldmapNum;
    public short null_parts_map_num;
    public sbyte map_enter_err;
    public string map_enter_err_msg = "";
    /// <summary>Frames the refusal notice of the last entry is still shown.</summary>
    public int map_enter_err_time;
    public short map_put_size_x, map_put_size_y, map_cel_line_x;
    public short mini_map_put_size_x, mini_map_put_size_y;
    public int scr_loop_flg;
    public int map_effect_mode;

    // ---- the current scroll view
    public int scr_x, scr_y, scr_min_x, scr_min_y, scr_max_x, scr_max_y;
    /// <summary>The current view's target origin of this frame (the follow step moves scr_x, scr_y towards it).</summary>
    public int scr_now_x, scr_now_y;
    public int view_x, view_y;
    public int scr_put_size_x, scr_put_size_y, scr_put_dot_size_x, scr_put_dot_size_y;
    public int map_write_ofx, map_write_ofy;
    public int v2_scr_chr, v2_now_idx;
    public int scr_jump_cnt;

    // ---- characters
    public readonly short[] gchr_old_move = new short[GCHR_MAX];
    public readonly short[] gchr_stp_cnt = new short[GCHR_MAX];
    public readonly short[] gchr_think_cnt = new short[GCHR_MAX];
    public readonly sbyte[][] gchr_height = NewSbyteRows(GCHR_MAX, 4);
    public readonly short[] gchr_ptn = new short[GCHR_MAX];
    public readonly short[] gchr_anm_cnt = new short[GCHR_MAX];
    public readonly int[] chr_sort_tbl = new int[194];
    public int chr_sort_cnt;

    // ---- player walking
    public readonly int[] ply_fmov_x = new int[2], ply_fmov_y = new int[2], ply_fmov_spd = new int[2];
    public readonly sbyte[] ply_fmov_muki = new sbyte[2];
    public int old_speed, ply_hit_mst, move_masu_flg, move_add_muki;
    public int nuru_xw = -1, nuru_yw = -1, nuru_vec;
    public int mov_vec = -1;
    public long mov_joy_old;
    public int genFlg2;
    public int cntPlayMoveStop;
    public int game_q_save_wait;
    public int talk_target = -1;
    public int map_hit_base, map_hit_umi;
    public short hitX, hitY;
}

public sealed partial class GameLib
{
    private static short[][] NewShortRows(int n, int m)
    {
        var a = new short[n][];
        for (int i = 0; i < n; i++) a[i] = new short[m];
        return a;
    }
}

public sealed partial class GameLib
{
    public readonly sbyte[] gchr_ptn_cnt = new sbyte[GCHR_MAX];
    public readonly int[] gchr_z = new int[GCHR_MAX], gchr_object_z = new int[GCHR_MAX], gchr_old_z = new int[GCHR_MAX], gchr_make_z = new int[GCHR_MAX];
    public readonly int[] gchr_pyon_wait = new int[GCHR_MAX], gchr_pyon_wait_add = new int[GCHR_MAX];
    public readonly short[] gchr_add_pru = new short[GCHR_MAX];
    public readonly sbyte[] gchr_add_pru_cnt = new sbyte[GCHR_MAX];
}

public sealed partial class GameLib
{
    /// <summary>Row being pushed (-1 none) and the push timer (-1 idle).</summary>
    public int pshChr = -1, pshCnt = -1;
}

public sealed partial class GameLib
{
    /// <summary>The event character last stepped on (-1 none) and the one stood on when the map was entered.</summary>
    public int bk_talk_id = -1, now_hit_chr_num = -1;
    /// <summary>Set by map entry: the first frame notes what the player stands on so that it does not fire at once.</summary>
    public bool ply_atr_now_eve_set_flg;
    /// <summary>The last character whose event the player's talk or step offered to the script (-1 none).</summary>
    public int ply_eve_offer = -1;
}
