namespace Game;

// Message-window state that the interpreter's key pacing and the script loader touch. It belongs to the
// message window (script area, message issue); that work replaces this file with its own fields.
public sealed partial class GameLib
{
    public int scr_msg_idx_mem = -1, scr_msg_wait_time;
    public int scr_msg_draw_cnt, scr_msg_draw_cnt_old, not_scr_msg_draw_cnt;
    public int spc_key_zero_cnt_time, not_key_zero_cnt_time, key_zero_cnt_time;
    public int scr_msg_put_cnt, scr_msg_cnt_max, scr_msg_draw_flg_cnt, scr_msg_draw_flg_cnt_max;
    public int msg_null_flg = 1, msg_skip_wait, scr_msg_draw_chk, scr_msg_record;
    public short uin_sindo;
    public int scr_msg_shop_msg_flg;
    public int mes_worp_flg;
    public bool mov_next_chk;
}
