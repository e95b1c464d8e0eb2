/*
 * Holds the state of the message window as fields of GameLib: the page being read, its previous
 * copy, choices, jumps, portraits, the log and the banners. Nearly all of it is plain data that
 * other code fills and reads; the few methods allocate the arrays or read a portrait number within
 * bounds. Arrays are created once with fixed sizes and are readonly, so their contents change but
 * the arrays are never swapped. Many of them run in parallel, with one index addressing the same
 * line, jump, portrait or log entry in each. Several cursors start at -1, which is no valid index.
 */
using System.Text;

namespace Game;

/// <summary>The work of the message window, the coded texts, choices, portraits, the log and the banners.</summary>
public sealed partial class GameLib
{
    /// <summary>
    /// Sizes the page arrays and their backup, so valid lines are 0 to 9; the log copies add one
    /// entry for the speaker.
    /// </summary>
    public const int MSG_LINE_MAX = 10;
    public const int MSG_NUM_MAX = 20;
    public const int GOSUB_MAX = 10;
    /// <summary>
    /// rnd_msg_tmp follows this size, but uin_posi has its four rows written out by hand and must
    /// be changed along with it.
    /// </summary>
    public const int CHOICE_MAX = 4;
    public const int RIREKI_MAX = 150;
    public const int TOP_MSG_MAX = 30;

    // ---- key pacing of the script step (read by the interpreter)
    public int scr_msg_idx_mem = -1, scr_msg_wait_time;
    public int scr_msg_draw_cnt, scr_msg_draw_cnt_old, not_scr_msg_draw_cnt;
    public int spc_key_zero_cnt_time, not_key_zero_cnt_time, key_zero_cnt_time;
    public int scr_msg_put_cnt, scr_msg_cnt_max, scr_msg_draw_flg_cnt, scr_msg_draw_flg_cnt_max;
    public int msg_null_flg = 1, scr_msg_draw_chk, scr_msg_record;
    public short uin_sindo;
    public int scr_msg_shop_msg_flg;
    public int mes_worp_flg;
    public bool mov_next_chk;

    // ---- the page
    /// <summary>The page's lines as drawn (inline codes kept); built in <see cref="scr_msg_sb"/> while read.</summary>
    public readonly string[] scr_msg = MsgTexts(MSG_LINE_MAX);
    /// <summary>
    /// Parallel to scr_msg by line. The array is readonly but its builders are reused, so a line
    /// has to be emptied before new text is built in it.
    /// </summary>
    public readonly StringBuilder[] scr_msg_sb = MsgBuilders(MSG_LINE_MAX);
    public readonly int[] scr_msg_cnt = new int[MSG_LINE_MAX];
    public readonly bool[] scr_msg_line_marker = new bool[MSG_LINE_MAX];
    public readonly byte[] scr_keep_msg_code_flg = new byte[MSG_LINE_MAX];
    public int scr_msg_line, scr_msg_cnt_add = 5, scr_msg_wait_mode, old_scr_msg_wait;
    public int scr_msg_x = 64, scr_msg_y = 186, scr_msg_user_x = -1, scr_msg_user_y;
    public sbyte scr_msg_up_flg, tbox_scr_msg_up_flg, mes_quest_data_draw, top_msg_flg;
    public int scr_msg_disp_up_flg;
    /// <summary>The page so far holds inline codes and no visible character; the letter of its last code.</summary>
    public bool msg_code_only;
    public char msg_last_code;
    /// <summary>A fifth choice line is being read: its text is dropped.</summary>
    public bool msg_choice_over;
    /// <summary>The previous page, redrawn on the first frame of the next one.</summary>
    public readonly string[] bk_scr_msg = MsgTexts(MSG_LINE_MAX);
    public readonly int[] bk_scr_msg_cnt = new int[MSG_LINE_MAX];
    /// <summary>
    /// Starts at -1, before the first line, so it must be checked before it serves as an index.
    /// </summary>
    public int bk_scr_msg_line = -1;
    public sbyte bk_scr_msg_up_flg;
    public int bk_scr_msg_user_x = -1, bk_scr_msg_user_y = -1;
    /// <summary>The drawn copy of the page for the log: entry 0 the speaker, 1 to 10 the lines.</summary>
    public readonly StringBuilder[] now_scr_msg = MsgBuilders(MSG_LINE_MAX + 1);
    public readonly string[] save_now_scr_msg = MsgTexts(MSG_LINE_MAX + 1);
    public int scr_keep_msg_idx2 = -1, scr_keep_msg_line;

    // ---- once-per-message codes
    public int mes_flg_cnt, mes_flg_bit, mes_hen_cnt, mes_hen_bit, item_clr_cnt, item_clr_flg, item_set_cnt, item_set_flg;
    public int top_msg_set_cnt, top_msg_set_flg, tefe_set_cnt, tefe_set_flg, mes_fuki_cnt, mes_fuki_bit;
    public int mes_flg_hen_rnd_cnt, mes_flg_hen_rnd_bit, mes_befe_cnt, mes_befe_bit;
    public byte mes_vib_flg, mes_gold_flg, mes_medal_flg, mes_kakin_point_flg, scr_snd_req_flg, scr_bgm_req_flg;
    public byte mes_clear_save_flg, mes_no_type_snd_flg;
    public int fairy_end_flg;

    // ---- coded-text renderer
    public short cur_msg_len, cur_ofs_x;
    public byte quest_gray_flg;
    public int str_num_idx, str_num_dec, str_num_car = 10;
    public char str_end_cod;
    public string msg_cmd_str = "";
    /// <summary>
    /// Fixed at 20 numbers, index 0 to 19; an access at 20 throws rather than growing the array.
    /// </summary>
    public readonly int[] msg_num = new int[MSG_NUM_MAX];
    public int msg_num_cnt;
    public string get_cmd = "";
    public int get_dat;

    // ---- choices
    public short sel_idx, uin_cnt_max;
    /// <summary>
    /// The line range starts out empty, as its start of 10 lies past the last page line and above
    /// its end of 0. can_idx and rnd_idx start at -1, outside the choice indexes 0 to 3.
    /// </summary>
    public int sel_cnt, can_idx = -1, rnd_line_sta = 10, rnd_line_end, rnd_idx = -1;
    public readonly short[][] uin_posi = { new short[4], new short[4], new short[4], new short[4] };
    public readonly string[] rnd_msg_tmp = MsgTexts(CHOICE_MAX);
    public short scr_msg_sel_wait;
    public sbyte kaiwa_sel_flg, tap_key_select;
    public int kaiwa_time;
    public short kaiwa_time_add;

    // ---- message jumps
    public sbyte msg_jmp_flg;
    public int msg_jmp_lavel, msg_jmp_map, msg_jmp_x = -1, msg_jmp_y = -1, msg_jmp_muki = -1;
    /// <summary>
    /// Parallel arrays: one index picks the map, label, position and direction of the same
    /// conditional jump. They start at 0, unlike msg_jmp_x, msg_jmp_y and msg_jmp_muki, which start
    /// at -1.
    /// </summary>
    public readonly int[] msg_if_jmp_map = new int[2], msg_if_jmp_lavel = new int[2], msg_if_jmp_x = new int[2],
        msg_if_jmp_y = new int[2], msg_if_jmp_muki = new int[2];
    public readonly short[] msg_if_jmp_lavel_adr = new short[2];
    public int msg_if_jmp_cnt, msg_if_jyoken = -1;
    public readonly int[] wk_scr_gosub = new int[GOSUB_MAX];
    /// <summary>
    /// The count starts at -1 rather than 0, so code that resets it must restore -1 to get back to
    /// the initial state.
    /// </summary>
    public int wk_scr_gosub_cnt = -1, wk_scr_gosub_chr = -1, wk_scr_gosub_ret_key = -1;
    public int scr_now_chk_msg = -1;
    public int wk_scr_ofs_x, wk_scr_ofs_y, wk_scr_ofs_chr;

    // ---- bust-up portraits and name plates (index 0 centre, 1 left, 2 right)
    public readonly short[] bupNum = new short[3], bupChr = { 30, 30, 30 }, bupPosX = new short[3], bupPosY = new short[3], bupCnt = new short[3];
    public readonly sbyte[] bupImg = new sbyte[3], bupOldNum = new sbyte[3];
    public readonly sbyte[] face_type = new sbyte[3], mouth_type = new sbyte[3], tere_type = new sbyte[3], face_sub_type = new sbyte[3], mouth_sub_type = new sbyte[3];
    public short bup_active_pos = -1, bup_active_num = 99;
    public short name_win_idx, name_win_cod = 999;
    public int bup_all_clr_flg;
    /// <summary>
    /// The uint cast rejects negatives too, so passing bup_active_pos while it is still -1 gives 0
    /// instead of an exception.
    /// </summary>
    public int bupNum_get(int pos) => (uint)pos < 3 ? bupNum[pos] : 0;

    // ---- message log
    public readonly string[] scr_keep_msg = MsgTexts(RIREKI_MAX);
    /// <summary>
    /// Parallel to scr_keep_msg. Filled with -1 explicitly because a new short array holds 0, which
    /// could not be told apart from a name index of 0.
    /// </summary>
    public readonly short[] scr_keep_name_idx = Enumerable.Repeat((short)-1, RIREKI_MAX).ToArray();
    public short scr_keep_msg_idx;
    public string keep_scr_name = "";
    public int keep_scr_name_idx = -1;
    public sbyte rireki_key_wait;
    public bool rireki_chk_flg;
    public int itemIdxSta, itemIdx;

    // ---- top banners
    public readonly short[][] top_msg_tbl = NewMsgRows(TOP_MSG_MAX, 9);
    /// <summary>
    /// Has as many entries as top_msg_tbl has rows, so both accept the same indexes, 0 to 29.
    /// </summary>
    public readonly string[] top_msg = MsgTexts(TOP_MSG_MAX);

    /// <summary>
    /// Builds n separate rows of w values, with 9999 in column 0 and 0 in the rest; w must be at
    /// least 1 for that first column to exist.
    /// </summary>
    private static short[][] NewMsgRows(int n, int w)
    {
        var r = new short[n][];
        for (int i = 0; i < n; i++) { r[i] = new short[w]; r[i][0] = 9999; }
        return r;
    }

    /// <summary>
    /// Fills with empty strings so that no entry starts as null. Sharing one string among the
    /// entries does no harm, since strings cannot be modified.
    /// </summary>
    private static string[] MsgTexts(int n) => Enumerable.Repeat("", n).ToArray();
    /// <summary>
    /// Makes a new builder per entry in a loop; repeating a single instance, as MsgTexts does with
    /// strings, would make text appended to one line show up in all of them.
    /// </summary>
    private static StringBuilder[] MsgBuilders(int n)
    {
        var r = new StringBuilder[n];
        // 160 is only the starting capacity; a longer line makes the builder grow.
        for (int i = 0; i < n; i++) r[i] = new StringBuilder(160);
        return r;
    }
}
