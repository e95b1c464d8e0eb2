namespace Game;

/// <summary>
/// The scripted-move slots (32 step lists of up to 20 steps, each owned by one field character or by the camera)
/// and the character columns the moves and the behaviour step drive. Allocated once; map entries only clear them.
/// </summary>
public sealed partial class GameLib
{
    public const int MOVE_SLOT_MAX = 32, MOVE_STEP_MAX = 20;
    /// <summary>Owners 200 and 201 are the camera: 200 moves the view origin, 201 the cell the view centres on.</summary>
    public const int MOVE_CAMERA = 200, MOVE_CAMERA_CELL = 201;

    // ---- per slot
    public readonly int[] MoveChr = NewFilledInt(MOVE_SLOT_MAX, -1);
    public readonly int[] move_pos_idx = new int[MOVE_SLOT_MAX], move_pos_cnt = new int[MOVE_SLOT_MAX];
    public readonly int[] move_lop_flg = new int[MOVE_SLOT_MAX], move_wait_time = new int[MOVE_SLOT_MAX];
    public readonly short[] move_chr_spd_mem = new short[MOVE_SLOT_MAX];
    public readonly int[] move_alpha_obj = new int[MOVE_SLOT_MAX], move_alpha_now = new int[MOVE_SLOT_MAX], move_alpha_spd = new int[MOVE_SLOT_MAX];
    public readonly sbyte[] move_blend_add_base = new sbyte[MOVE_SLOT_MAX];
    public readonly int[] move_blend_add_cnt_max = new int[MOVE_SLOT_MAX], move_blend_add_cnt_now = new int[MOVE_SLOT_MAX], move_blend_add_spd = new int[MOVE_SLOT_MAX];

    // ---- per step [slot][step]
    public readonly short[][] move_pos_x = Rows16(), move_pos_y = Rows16(), move_spd = Rows16(), move_wait = Rows16();
    public readonly sbyte[][] move_muki = Rows8(), move_jmp = Rows8(), move_muki_cnt = Rows8(), move_pyon_cnt = Rows8();
    public readonly int[][] move_pyon_wait = Rows32();
    public readonly sbyte[][] move_pyon_rot = Rows8(), move_pyon_rot_frame = Rows8();
    public readonly int[][] move_flg_set = Rows32(), move_flg_clr = Rows32();
    public readonly sbyte[][] move_ang = Rows8(), move_ang_cnt = Rows8(), move_alpha = Rows8(), move_alpha_time = Rows8();
    public readonly sbyte[][] move_draw_ofx = Rows8(), move_draw_ofy = Rows8();
    public readonly sbyte[][] move_blend_add = Rows8(), move_blend_add_cnt = Rows8(), move_blend_add_time = Rows8();
    public readonly int[][] move_pos_z = Rows32(), move_zspd = Rows32();
    public readonly sbyte[][] move_pru_cnt = Rows8();
    public readonly short[][] move_kubifuri_cnt = Rows16(), move_kubifuri_wait = Rows16(), move_kubifuri_img = Rows16();
    /// <summary>Screen effect of a step: kind, then the parameters of the effect request (7 bytes).</summary>
    public readonly sbyte[][][] move_efe_para = Rows8x(7);
    /// <summary>Sound of a step: sound number (99 none), volume code.</summary>
    public readonly sbyte[][][] move_snd_para = Rows8x(2);
    /// <summary>Script flag and value (-1 none), script variable and value (-1 none), command and value (0 none).</summary>
    public readonly short[][][] move_fset_para = Rows16x(2), move_hset_para = Rows16x(2), move_cmd_para = Rows16x(2);
    public readonly short[][] move_ptn_num = Rows16();

    // ---- scene-wide move state
    public int move_chr_cnt, move_act_flg, move_lop_chr = -1, move_aft_eve = -1;

    // ---- the camera's scripted move
    public int view_object_x, view_object_y, view_spd, view_start_x, view_start_y, view_time, view_count;

    // ---- character columns of turning, hopping, fading and shaking
    public readonly int[] gchr_bef_z = new int[GCHR_MAX];
    public readonly sbyte[] gchr_rot_add = new sbyte[GCHR_MAX], gchr_rot_muki = new sbyte[GCHR_MAX], gchr_rot_add_frame = new sbyte[GCHR_MAX],
        gchr_rot_add_frame_add = new sbyte[GCHR_MAX], gchr_rot_cnt = new sbyte[GCHR_MAX];
    public readonly int[] gchr_muki_cnt = new int[GCHR_MAX], gchr_muki_add = new int[GCHR_MAX];
    public readonly sbyte[] gchr_ang_idx = new sbyte[GCHR_MAX], gchr_ang_cnt = new sbyte[GCHR_MAX];
    public readonly int[] gchr_add_z = new int[GCHR_MAX], gchr_add_zspd = new int[GCHR_MAX];
    public readonly short[] gchr_kubifuri_cnt = new short[GCHR_MAX], gchr_kubifuri_wait = new short[GCHR_MAX], gchr_kubifuri_ptn = new short[GCHR_MAX];
    public readonly sbyte[] gchr_blend_add_cnt = new sbyte[GCHR_MAX], gchr_blend_add_num = new sbyte[GCHR_MAX];
    public readonly short[] gchr_ofy = new short[GCHR_MAX];
    public readonly sbyte[] gchr_ofy_tim = new sbyte[GCHR_MAX];
    /// <summary>Drawing scales (1 = normal) and their steps: the remaining count and the size of each step.</summary>
    public readonly float[] gchr_scaleW = Ones(), gchr_scaleH = Ones(), gchr_scaleW_add = new float[GCHR_MAX], gchr_scaleH_add = new float[GCHR_MAX];
    public readonly short[] gchr_scaleW_cnt = new short[GCHR_MAX], gchr_scaleH_cnt = new short[GCHR_MAX];
    private static float[] Ones() { var a = new float[GCHR_MAX]; Array.Fill(a, 1f); return a; }
    /// <summary>A row marked to be taken away once it has left the screen.</summary>
    public readonly sbyte[] gchr_out_cnt = new sbyte[GCHR_MAX];
    /// <summary>Frames during which a row may not act.</summary>
    public readonly sbyte[] gchr_act_cnt = new sbyte[GCHR_MAX];

    /// <summary>Frame parity of the behaviour step: rows far off screen step every other frame.</summary>
    public int game_think_cnt;

    // ---- the script's character walk
    public int chr_mov_num, chr_mov_cod, chr_mov_ply, chr_mov_spd, chr_mov_dis, chr_mov_idx;
    public int chr_mov_x = -1, chr_mov_y = -1;

    private static int[] NewFilledInt(int n, int v) { var a = new int[n]; Array.Fill(a, v); return a; }
    private static short[][] Rows16() => NewShortRows(MOVE_SLOT_MAX, MOVE_STEP_MAX);
    private static sbyte[][] Rows8() => NewSbyteRows(MOVE_SLOT_MAX, MOVE_STEP_MAX);
    private static int[][] Rows32() => NewRows(MOVE_SLOT_MAX, MOVE_STEP_MAX);
    private static sbyte[][][] Rows8x(int m)
    {
        var a = new sbyte[MOVE_SLOT_MAX][][];
        for (int i = 0; i < MOVE_SLOT_MAX; i++) a[i] = NewSbyteRows(MOVE_STEP_MAX, m);
        return a;
    }
    private static short[][][] Rows16x(int m)
    {
        var a = new short[MOVE_SLOT_MAX][][];
        for (int i = 0; i < MOVE_SLOT_MAX; i++) a[i] = NewShortRows(MOVE_STEP_MAX, m);
        return a;
    }
}
