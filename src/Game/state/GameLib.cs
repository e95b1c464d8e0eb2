using System.Text;

namespace Game;

/// <summary>
/// The shared work object: all mutable game state. Each area keeps its fields in its own partial file
/// (state/GameLib.cs holds the fields several areas share). Every array is allocated once, here or in
/// <c>app_mem_init</c>/<c>gctrl_mem_init</c>, and never again; clearing writes into the existing arrays.
/// </summary>
public sealed partial class GameLib
{
    // phases
    public int gamPha, gamMod, gamModNext, gamModBack, bk_gamPha, gamPhaMem;
    public sbyte proPha;
    public int mnuFlg;
    public int errNum;
    public short not_flip_cnt, not_flip_cnt_w, msg_not_clr_cnt;
    public byte game_end_flg;
    public int sysTim, mapTim, curTim, curTim2;
    public float curMov;

    // key state words
    public long key, joy, joyOld, joyKeyOld, joyNowTrg, joyTrg, joyOffTrg, joyOldOffTrg, joyJustTrg,
        joyCnt, joyCntPad, joyCntPadCnt, joyPad, joy_mem, joy_wait, joyAdd, joyAddOld, joyAddTrg, next_key_trg;
    public sbyte joyCnt_cnt;
    public readonly string[] soft_label = { "", "" };
    public int sftKeyChg = -1, sftKeyNum, sftKeyChg2 = -1, sftKeyNum2;
    public readonly sbyte[] menu_return = new sbyte[2], menu_end = new sbyte[2], c_menu_return = new sbyte[2];

    // the shared list cursor
    public int selNum, selMax, selVec, selXlen, selLoopMode, selOpt, selOptSta;
    public int bk_selNum, bk_selMax, bk_selVec, bk_selXlen, bk_selLoopMode;

    // the shared dialog
    public string diaStr = "", diaSubStr = "", diaTtlStr = "";
    public readonly string[] dia_sub_str = { "", "", "", "", "" };
    public int dialogFlg, diaTim;
    public short dialogAniTime, dialogAniTimeBtl;
    public bool dialogSuspendWait;

    // colours and text drawing
    public int now_col, now_alpha;
    public int huti_col, huti_alpha = 255, shadow_col, shadow_alpha;
    public short draw_req_alpha = 100;
    public int fontHeight = 15, fonty;

    // patterns and image slots
    public readonly short[] all_ptn = new short[9260];
    public readonly short[] all_idx = new short[2315];
    public readonly sbyte[] img_type_tbl = new sbyte[71];
    public readonly bool[] texture_load_flg = new bool[200];

    // save data
    public readonly sbyte[] sys_save = new sbyte[356];
    public readonly sbyte[] scr_flg = new sbyte[7000];
    public readonly short[] scr_hensu = new short[6000];
    public readonly sbyte[] mem_flg = new sbyte[7000];
    public readonly short[] mem_hensu = new short[6000];
    public readonly sbyte[] mem_flg_btl = new sbyte[7000];
    public readonly short[] mem_hensu_btl = new short[6000];
    public readonly short[] kakin_hensu = new short[20];
    public readonly sbyte[] ticket_hensu = new sbyte[20];
    public readonly short[][] sav_tmp_dat = new short[5][];
    public readonly string[][] sav_tmp_dat_name = new string[5][];
    public sbyte continue_flg, clr_save_flg;
    public byte game_load_flg;

    // random state: two streams
    public readonly long[] srnd_x = new long[2], srnd_y = new long[2], srnd_z = new long[2], srnd_w = new long[2];

    // play clock
    public long startGameTime, suspendTime;

    // shared scratch
    public readonly sbyte[] any_buff = new sbyte[524288];
    public readonly int[] code_put_work = new int[10];
    public readonly string[] code_put_work_str = new string[10];
    public readonly StringBuilder[] a_msg = new StringBuilder[10];

    // misc shared
    public int plyIdx;
    public bool battle_flg;
    public int btl_pha;
    public int item_chk_cnt;
    public int cptDrw;
    public bool menuBackDrawFlg;
    public int menu_chart_mode = -1, menu_chart_cnt = -1, chartWait = 5;

    // start-up, loading, title
    public int get_res_mode, get_res_mode_idx;
    public int _init_flg, init_flg, init_fade;
    public bool Pause_flg;
    public int ret_title;
    public int draw_gage_flg, draw_gage_len;
    public int paint_sub_flg;
    public bool msgDrawFlg;
    public int offWidth, offHeight;
    public bool colorWhiteLockFlg;
    public int enco_chk_flg, keep_data_chk_start;
    public bool map_op_del_flg;
    public int sync_time;
    public short trans_mode;
    public bool kakin_point_henkou, sys_img_read, shadow_use_flg;
    public int map_loop_worp_flg, efe_end_next_pha, bup_read_img_idx, bup_read_idx = -1, a_bup_read_idx = -1;
    public bool shoukai_bup_load_flg;
    public int movie_loop_cnt, back_draw_cnt, menu_stat_img_set_flg;
    public bool tapStartFlg = true;
    /// <summary>Where the data folder is: a fact of the machine, not of the game, so the state hash leaves it out.</summary>
    [NotState] public string mem_path = "";
    public string pack_name = "", sdcard_path = "";
    public readonly string[] ply_name_tbl = new string[8];

    /// <summary>The field's rain pair and particle manager, created with the work object.</summary>
    public readonly RainManager RainManager = new();
    public readonly MapParticleManager MapParticleManager = new();

    public GameLib()
    {
        for (int i = 0; i < a_msg.Length; i++) a_msg[i] = new StringBuilder(64);
        for (int i = 0; i < code_put_work_str.Length; i++) code_put_work_str[i] = "";
        for (int i = 0; i < ply_name_tbl.Length; i++) ply_name_tbl[i] = "";
    }
}

/// <summary>A field of the work object that holds a fact of the machine (a path, the time of day) rather than game
/// state: the state hash leaves it out, so one script gives one state line in any folder and at any hour.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStateAttribute : Attribute { }
