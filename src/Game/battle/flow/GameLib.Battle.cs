/*
 * Holds the mutable state of one battle as plain fields of a GameLib object, which gameSystem's
 * methods receive as app and read or write directly, with no check on the way. Tables sized
 * BTL_CHR share one battle index: the resume code walks the party leaders from 0 and the other
 * side from btl_ply_max up to, not including, btl_chr_max. Tables sized BTL_EMY have only nine
 * rows. Arrays start zeroed, yet 0 is a real index where 255 or -1 marks an empty entry, so such
 * tables need filling before they are read.
 */
namespace Game;

/// <summary>The battle flow's work: the fighter table (18 fighters), the enemy rows and grids, the phase machine,
/// the action time bar and the message lines.</summary>
public sealed partial class GameLib
{
    /// <summary>
    /// These constants fix the table lengths, while btl_chr_max and its companions hold the counts
    /// in use. Code taking a fighter index from the queue can test it with one unsigned compare
    /// against BTL_CHR, as go_resume does: -1 becomes a huge unsigned value and is refused together
    /// with 18 and above.
    /// </summary>
    public const int BTL_CHR = 18, BTL_EMY = 9, STAT_SLOTS = 39;

    // ---- counters of the fighter table
    public short btl_chr_max, btl_ply_max = 4, btl_ply_kara_num, btl_emy_max, btl_mst_max, btl_chr_death, btl_ply_death;

    // ---- per fighter
    public readonly int[] btl_chr_hp = new int[BTL_CHR], btl_chr_hp_write = new int[BTL_CHR], btl_chr_hp_max = new int[BTL_CHR];
    /// <summary>
    /// SP, like HP, is kept beside a _write copy, and go_revive sets both to the maximum together
    /// so they agree after a resume. It refills each leader it is given, but only one whose HP was
    /// 0 or less is queued again and taken off the death counters.
    /// </summary>
    public readonly int[] btl_chr_sp = new int[BTL_CHR], btl_chr_sp_write = new int[BTL_CHR], btl_chr_sp_max = new int[BTL_CHR];
    public readonly int[] btl_chr_bp_write = new int[BTL_CHR];
    public readonly short[] btl_chr_str = new short[BTL_CHR], btl_chr_def = new short[BTL_CHR], btl_chr_mnd = new short[BTL_CHR],
        btl_chr_mdef = new short[BTL_CHR], btl_chr_agl = new short[BTL_CHR];
    public readonly short[] btl_chr_str_keep = new short[BTL_CHR], btl_chr_def_keep = new short[BTL_CHR], btl_chr_mnd_keep = new short[BTL_CHR],
        btl_chr_mdef_keep = new short[BTL_CHR], btl_chr_agl_keep = new short[BTL_CHR];
    public readonly short[] btl_chr_atk2 = new short[BTL_CHR], btl_chr_def2 = new short[BTL_CHR], btl_chr_mnd2 = new short[BTL_CHR],
        btl_chr_mdef2 = new short[BTL_CHR], btl_chr_agl2 = new short[BTL_CHR];
    public readonly short[] btl_chr_add_str = new short[BTL_CHR], btl_chr_add_def = new short[BTL_CHR], btl_chr_add_agl = new short[BTL_CHR],
        btl_chr_add_mnd = new short[BTL_CHR], btl_chr_add_mdef = new short[BTL_CHR];
    public readonly short[] btl_chr_add_str2 = new short[BTL_CHR], btl_chr_add_def2 = new short[BTL_CHR], btl_chr_add_agl2 = new short[BTL_CHR],
        btl_chr_add_mnd2 = new short[BTL_CHR], btl_chr_add_mdef2 = new short[BTL_CHR];
    public readonly short[] btl_up_damage = new short[BTL_CHR], btl_chr_lv = new short[BTL_CHR];
    /// <summary>
    /// Bit masks per fighter, so change single bits with OR and AND. On resume go_resume sets 0x80
    /// in btl_chr_flg3 for up to four leaders, and reads 0x40000 in btl_chr_flg2 of the queue head
    /// to decide whether action_two_flg is set.
    /// </summary>
    public readonly int[] btl_chr_flg = new int[BTL_CHR], btl_chr_flg2 = new int[BTL_CHR], btl_chr_flg3 = new int[BTL_CHR], btl_chr_stat = new int[BTL_CHR];
    public readonly sbyte[][] btl_chr_stat_counter = NewSbyteRows(BTL_CHR, STAT_SLOTS), btl_stat_chk_start_cnt = NewSbyteRows(BTL_CHR, STAT_SLOTS),
        btl_stat_chk_max_cnt = NewSbyteRows(BTL_CHR, STAT_SLOTS);
    public readonly short[] btl_chr_turn = new short[BTL_CHR], btl_chr_skill = new short[BTL_CHR], btl_chr_area = new short[BTL_CHR],
        btl_chr_pos = new short[BTL_CHR], btl_chr_size = new short[BTL_CHR], btl_chr_img_no = new short[BTL_CHR], btl_chr_col_no = new short[BTL_CHR],
        btl_chr_width = new short[BTL_CHR], btl_chr_height = new short[BTL_CHR];
    public readonly sbyte[] btl_chr_skill_tag = new sbyte[BTL_CHR], btl_chr_vector = new sbyte[BTL_CHR];
    public readonly float[] btl_chr_pos_ofsz = new float[BTL_CHR];
    /// <summary>
    /// Rectangular arrays, indexed as [fighter, 0 to 2]; Length gives 54 here, so loop over
    /// fighters with BTL_CHR or GetLength(0).
    /// </summary>
    public readonly float[,] btl_chr_scale = new float[BTL_CHR, 3], btl_chr_scale_kp = new float[BTL_CHR, 3], btl_chr_col = new float[BTL_CHR, 3];
    public readonly short[] btl_chr_alpha = new short[BTL_CHR];
    public readonly float[] btl_chr_alpha_now = new float[BTL_CHR];
    public readonly long[] btl_chr_drain_damage = new long[BTL_CHR];
    /// <summary>
    /// Holds fighter indexes by queue place, entry 0 being the head. It is not indexed by fighter,
    /// unlike the tables around it.
    /// </summary>
    public readonly short[] btl_act_que_tbl = new short[BTL_CHR];
    /// <summary>
    /// Indexed by fighter, not by queue place. On resume, zero counts from btl_ply_max up to
    /// btl_chr_max are raised to 1 and others stay: with limits 4 and 7 and counts 0, 5, 0,
    /// fighters 4 to 6 end at 1, 5, 1.
    /// </summary>
    public readonly int[] btl_act_que_time_cnt = new int[BTL_CHR];
    public readonly short[] count_atk_chr = new short[BTL_CHR], count_atk_skl = new short[BTL_CHR], over_kill_num = new short[BTL_CHR],
        renkei_atk_chr_idx = new short[BTL_CHR], skl_count = new short[BTL_CHR], btl_req_wait_time = new short[BTL_CHR];
    public readonly sbyte[] active_taiki = new sbyte[BTL_CHR];
    public readonly bool[] nor_atk_hit_flg = new bool[BTL_CHR], nor_atk_cri_flg = new bool[BTL_CHR],
        renkei_atk_hit_flg = new bool[BTL_CHR], renkei_atk_clr_flg = new bool[BTL_CHR], action_two_flg = new bool[BTL_CHR],
        btl_kaihi_flg = new bool[BTL_CHR], btl_bkaihi_flg = new bool[BTL_CHR], dam_bar_write_flg = new bool[BTL_CHR], hajaUseFlg = new bool[BTL_CHR];
    public readonly bool[][] oteIdxTbl = NewBoolRows(BTL_CHR, BTL_CHR), osuwariIdxTbl = NewBoolRows(BTL_CHR, BTL_CHR);

    // ---- per enemy
    public readonly short[] now_monster_group_tbl = new short[BTL_EMY], btl_emy_no = new short[BTL_EMY], btl_emy_lv = new short[BTL_EMY],
        mon_set_area_tbl = new short[BTL_EMY], btl_mst_thk = new short[BTL_EMY];
    public readonly int[][] monster_dat_tbl = NewRows(BTL_EMY, 20);
    public readonly int[] monster_dat_tbl_uni = new int[20];
    public readonly sbyte[] btl_mst_zoku = new sbyte[BTL_EMY], btl_mst_tag_thk = new sbyte[BTL_EMY], btl_mst_skl_tbl_no = new sbyte[BTL_EMY];
    public readonly short[][] btl_emy_skill = NewShortRows(BTL_EMY, 5);
    /// <summary>
    /// Filled with empty strings because a new string array holds nulls, so a name can be measured
    /// or drawn before one is assigned.
    /// </summary>
    public readonly string[] btl_mon_name = Enumerable.Repeat("", BTL_EMY).ToArray();
    /// <summary>
    /// Despite its prefix, btl_chr_death_turn has nine entries like its neighbours, so a battle
    /// index of 9 or more throws.
    /// </summary>
    public readonly short[] btl_chr_death_turn = new short[BTL_EMY], takara_spd = new short[BTL_EMY], tag_lock_idx = new short[BTL_EMY],
        btl_emy_atk_tag = new short[BTL_EMY];
    public readonly bool[] takara_non_kara_flg = new bool[BTL_EMY];
    public readonly bool[][] steal_end_chk = NewBoolRows(BTL_EMY, 7);
    /// <summary>
    /// Row widths differ: takara_item_idx has two columns and both kp tables three, so a loop over
    /// three columns cannot be shared with the first.
    /// </summary>
    public readonly short[][] takara_item_idx = NewShortRows(BTL_EMY, 2), takara_item_idx_kp = NewShortRows(BTL_EMY, 3), takara_item_idx_kp2 = NewShortRows(BTL_EMY, 3);
    public readonly bool[][] takara_non_kara_flg_kp = NewBoolRows(BTL_EMY, 3);
    public readonly short[][] btl_mon_ev_cnt = NewShortRows(BTL_EMY, 20);
    public readonly bool[][] btl_mon_ev_chk = NewBoolRows(BTL_EMY, 20);
    /// <summary>Per enemy-grid cell: the battle index standing there, 255 free.</summary>
    public readonly byte[] area_emy_idx_tbl = new byte[9];
    public readonly short[] mst_no_keep_tbl = new short[4];
    public byte mst_no_keep_tbl_idx;
    public sbyte emy_takara_num, emy_iwa_num;

    // ---- multi-wave runs and retries
    public short[][] now_monster_group_keep_tbl = NewShortRows(BTL_EMY, 3), kp_mon_set_area_tbl = NewShortRows(BTL_EMY, 3);
    public readonly bool[][] kp_big_emy_flg = NewBoolRows(BTL_EMY, 3), kp_idaten_emy_flg = NewBoolRows(BTL_EMY, 3), kp_kachin_emy_flg = NewBoolRows(BTL_EMY, 3);
    public sbyte btl_retry_flg;
    public int mayose_btl_chk;

    // ---- set-up chain
    public bool btl_esc_flg, shadowOffBtlFlg;
    public short keep_btl_field, keepRandTblIdx;
    public readonly float[,] btl_chr_pos_dat = new float[9, 6];
    /// <summary>The battle music of this battle (the boss table's, else 1).</summary>
    public int btl_bgm_no;

    // ---- set-up of fighters and formations
    public short btl_jinkei_type = -1, btl_jinkei_type_emy = -1;
    public bool big_emy_flg, emy_heni_flg, emy_taru_iwa_flg;
    public short btl_emy_max_lv, btl_chr_lv_ave;
    public int btl_short_cut_num;
    public sbyte takara_num, btl_start_mov_wait, sensei_msg_wait;
    public bool btl_start_mov, sensei_flg, fuiuchi_flg;
    public readonly sbyte[] get_skill_tbl_idx = new sbyte[9];
    public readonly short[][] btl_get_skill = NewShortRows(4, 30);
    public sbyte nor_atk_num = 1;
    public short command_ini_wait_time;
    /// <summary>
    /// Resuming after a defeat clears battle_end_flg along with zenmetu_flg and sets battle_flg
    /// again; btl_end_flg is not touched there.
    /// </summary>
    public bool result_start_flg, btl_end_flg, battle_end_flg;
    public short btl_menu_move_time, btl_menu_move_time2;
    public sbyte get_exp_late, get_gold_late, get_exp_late2, get_gold_late2;
    public readonly short[] keep_chr_narabi = new short[4], keep_chr_tairetu = new short[4];
    public readonly sbyte[] btl_ply_zoku = new sbyte[4];

    // ---- phase machine
    public readonly int[] ret_btl_pha = new int[8];
    public int ret_btl_pha_idx, kepp_btl_pha;
    /// <summary>
    /// go_resume tests btl_auto_flg to call btl_auto_motion_chg and only then clears it and
    /// btl_auto_flg_keep; clearing first would skip that call.
    /// </summary>
    public bool btl_auto_flg, btl_auto_flg_keep, btl_auto_flg_chg_chk_flg, auto_lock_flg, act_chr_flg, chr_move_flg, kibako_set_flg;
    public sbyte steal_msg_idx, steal_msg_draw_idx;
    public short dam_req_idx_max, dam_req_idx_max_kp, tag_set_idx_max;
    public int btlaniTime, btlemyTime, btldeathTime, btl_com_dat, btl_turn_cnt, btl_all_trun;
    public int ply_stat_draw_flg;
    public short btl_act_stn_time = 1;
    /// <summary>
    /// The acting fighter starts at -1, which no table accepts as an index, so test it before use.
    /// Attack_Target starts at 0, which is a valid fighter index and cannot be told from an unset
    /// one.
    /// </summary>
    public int btl_act_chr_idx = -1, Attack_Target;

    // ---- message lines
    public string btl_msg_log_tbl = "", btl_msg_log_tbl2 = "";
    public short btl_msg_log_time, btl_msg_log_time2;
    public bool btl_skl_msg_flg, auto_moji_non_kasoku_flg, kaiwa_flg;
    public int moji_time, btl_moji_flg;

    /// <summary>
    /// Allocates a separate array for each row, so writing one row leaves the others alone:
    /// NewBoolRows(9, 3) gives nine rows of three false values. It must stay static, since field
    /// initialisers call it and cannot use instance methods.
    /// </summary>
    private static bool[][] NewBoolRows(int n, int m) { var a = new bool[n][]; for (int i = 0; i < n; i++) a[i] = new bool[m]; return a; }
}

/// <summary>Battle work the presentation reads: decoy dolls per party fighter, the camera kind, the light and
/// effect switches, the double-attack fall time and the golem form.</summary>
public sealed partial class GameLib
{
    /// <summary>The decoy doll standing for each party fighter (-1 none).</summary>
    public readonly short[] btl_hitogata_idx = new short[BTL_CHR];
    public int btl_gcam_type = -1;
    /// <summary>
    /// double_atk_death_time starts at -1 rather than 0, so 0 is distinct from its starting state.
    /// </summary>
    public sbyte ambient_light_chg_tim, double_atk_death_time = -1;
    public bool skl_effect_on;
    /// <summary>Character 1 has turned into the golem.</summary>
    public bool golemChgFlg;
}

public sealed partial class SHARED_DATA
{
    /// <summary>The speed of the sideways battle-screen offset.</summary>
    public int btl_scr_ofs_spd;
}
