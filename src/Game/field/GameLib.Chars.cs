namespace Game;

/// <summary>
/// The field character table (190 rows of parallel columns), the warp table (120 rows) and the lists the
/// script's character table fills. Every array is allocated here once and only ever overwritten.
/// </summary>
public sealed partial class GameLib
{
    public const int GCHR_MAX = 190;
    public const int WORP_MAX = 120;

    // ---- field character columns
    public readonly int[] gchr_flg = new int[GCHR_MAX], gchr_flg2 = new int[GCHR_MAX];
    public readonly short[] gchr_image_num = new short[GCHR_MAX];
    public readonly sbyte[] gchr_char_type = new sbyte[GCHR_MAX], gchr_move_type = new sbyte[GCHR_MAX], gchr_atr_type = new sbyte[GCHR_MAX];
    public readonly sbyte[] gchr_spc = new sbyte[GCHR_MAX], gchr_spc_type = new sbyte[GCHR_MAX], gchr_eve = new sbyte[GCHR_MAX];
    public readonly int[] gchr_para1 = new int[GCHR_MAX];
    public readonly short[] gchr_x = new short[GCHR_MAX], gchr_y = new short[GCHR_MAX];
    public readonly short[] gchr_object_x = new short[GCHR_MAX], gchr_object_y = new short[GCHR_MAX];
    public readonly short[] gchr_old_x = new short[GCHR_MAX], gchr_old_y = new short[GCHR_MAX];
    public readonly short[] gchr_make_x = new short[GCHR_MAX], gchr_make_y = new short[GCHR_MAX];
    public readonly sbyte[] gchr_ofs_x = new sbyte[GCHR_MAX], gchr_ofs_y = new sbyte[GCHR_MAX];
    public readonly int[] gchr_atr_size_x = new int[GCHR_MAX], gchr_atr_size_y = new int[GCHR_MAX];
    public readonly sbyte[] gchr_muki = new sbyte[GCHR_MAX], gchr_move_muki = new sbyte[GCHR_MAX], gchr_make_muki = new sbyte[GCHR_MAX];
    public readonly sbyte[] gchr_ang = new sbyte[GCHR_MAX], gchr_make_ang = new sbyte[GCHR_MAX];
    public readonly sbyte[] gchr_alpha = new sbyte[GCHR_MAX], gchr_talk_flg = new sbyte[GCHR_MAX];
    public readonly short[] gchr_hp = new short[GCHR_MAX], gchr_spd = new short[GCHR_MAX], gchr_bas_spd = new short[GCHR_MAX];

    /// <summary>Rows in use by the current map.</summary>
    public short eveChrCnt;
    /// <summary>Row of the first treasure-box character, -1 none.</summary>
    public int tboxIdx = -1;
    public int worp_chr_idx = -1, mst_chr_idx = GCHR_MAX, obj_chr_idx = GCHR_MAX;
    public int mst_chr_cnt, obj_chr_cnt;
    /// <summary>Row the running event was started for.</summary>
    public int eve_chr_num;
    public int movKey;

    // ---- warp table
    public int worp_chr_cnt;
    public readonly sbyte[] worp_flg = new sbyte[WORP_MAX];
    public readonly int[] worp_x = new int[WORP_MAX], worp_y = new int[WORP_MAX];
    public readonly int[] worp_image_num = new int[WORP_MAX], worp_muki = new int[WORP_MAX], worp_height = new int[WORP_MAX];
    public readonly int[] worp_atr_size_x = new int[WORP_MAX], worp_atr_size_y = new int[WORP_MAX];
    public readonly int[][] worp_para = NewRows(WORP_MAX, 4);
    public readonly int[] worp_para_cnt = new int[WORP_MAX], worp_map_name = new int[WORP_MAX], worp_bit_num = new int[WORP_MAX];
    public readonly int[] worp_target_atr_size_x = new int[WORP_MAX], worp_target_atr_size_y = new int[WORP_MAX];
    /// <summary>Warp records of the map's warp layer (11 bytes each) and their count.</summary>
    public readonly sbyte[][] map_worp = NewSbyteRows(102, 11);
    public int map_worp_cnt, map_worp_make_flg;
    public int map_cel_size = 60;

    // ---- warp request (carried out by the end-of-frame check)
    public int worpFlg, worpPosX, worpPosY, worpMuki, worpMap, worpWalk;
    public int worp_name_bk = -1, worp_bit_bk = -1;
    public int mapNum;

    // ---- lists filled by a character-mode walk of the script's character table
    public readonly int[] makFlgIdx = new int[GCHR_MAX];
    public readonly int[] makWorpIdx = new int[WORP_MAX];
    public readonly int[] makObjIdx = new int[60];
    public readonly int[] makMstIdx = new int[10];
    public int makFlgCnt, makWorpCnt, makObjCnt, makMstCnt;

    private static int[][] NewRows(int n, int m)
    {
        var a = new int[n][];
        for (int i = 0; i < n; i++) a[i] = new int[m];
        return a;
    }

    private static sbyte[][] NewSbyteRows(int n, int m)
    {
        var a = new sbyte[n][];
        for (int i = 0; i < n; i++) a[i] = new sbyte[m];
        return a;
    }
}

public sealed partial class GameLib
{
    // ---- field state the script's lock test reads
    public int npc_eve_req = -1, player_walk_end_flg, chr_mov_flg;
    public int air_ship_ofy, air_ship_addy;
    public int zoom_tx = -1, zoom_ty = -1;
    public int scr_tobi_flg;
}

public sealed partial class GameLib
{
    public sbyte map_name_cancel;
    /// <summary>Parameters of the weapon in the opened treasure box.</summary>
    public readonly int[] tbox_wep_param = new int[15];
}

// Speech balloons of the field characters (written by the message window's codes and ticks).
public sealed partial class GameLib
{
    public readonly sbyte[] gchr_fuk = NewFilled(GCHR_MAX, -1), gchr_fuk_mode = NewFilled(GCHR_MAX, -1), gchr_fuk_move_cnt = new sbyte[GCHR_MAX];

    private static sbyte[] NewFilled(int n, sbyte v)
    {
        var a = new sbyte[n];
        Array.Fill(a, v);
        return a;
    }
}
