namespace Game;

/// <summary>The work of the field interactions: the touch move record.</summary>
public sealed partial class GameLib
{
    // ---- touch move (positions in map units, -1 none)
    public int ply_next_pos_set_wait, ply_next_pos_wait;
    public int ply_next_pos_old_x = -1, ply_next_pos_old_y = -1;
    public int ply_next_key_dir = -1, ply_next_key_dir_cnt;
    public int ply_next_pos_start_x = -1, ply_next_pos_start_y = -1;
    public int ply_next_pos_disp_x = -1, ply_next_pos_disp_y = -1;
    public int ply_next_hosei_x = -1, ply_next_hosei_y = -1;
    public int ply_next_move_not_cnt;
    public int ply_next_talk_id = -1;
    public long ply_next_pos_key;

    // ---- treasure boxes of the current map and the found-item notices
    public readonly int[][] map_item_max_keep_tbl = { new int[2], new int[2], new int[2], new int[2] };
    public readonly sbyte[] tbox_map_idx_tbl = new sbyte[32];
    public readonly int[][] eat_keep_data = { new int[2], new int[2], new int[2], new int[2] };
    public int eat_keep_max;
}

public sealed partial class GameLib
{
    // ---- random encounters
    public int encount_off_mode;
}

public sealed partial class GameLib
{
    // ---- warps
    public int worp_hit_idx = -1, worp_on_flg, worpPosAddX, worpPosAddY, now_worp_hit, now_chr_worp_flg;
}

public sealed partial class GameLib
{
    // ---- world map screen: the listed areas, the selected and first shown rows, the fades and the travel question
    public readonly int[] wmap_list = new int[36];
    public int wmap_cnt, wmap_idx, wmap_idx_sta, wmap_travel;
    public int menuFadeTime, menuFadeTime2;
    public double map_scale_f, map_scale_f2;
    public string? wmap_question;
}

public sealed partial class GameLib
{
    // ---- map-name banner (phase, frame counter, line width and top, colour step, line alpha)
    public sbyte map_name_cnt, map_name_alpha;
    public short map_name_x, map_name_y, map_name_pos_x, map_name_pos_x2, map_disp_col_time;
    public int map_disp_col;
}

public sealed partial class GameLib
{
    // ---- mini map
    public sbyte mini_map_draw_wait;
}
