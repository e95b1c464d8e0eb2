namespace Game;

/// <summary>Input fields of the work object: the key-table cursor, the widening flag, page slides, drums.</summary>
public sealed partial class GameLib
{
    // key-table cursor
    public int hard_key_idx;
    public sbyte hard_key_x, hard_key_y, hard_max_x, hard_max_y;
    public short[][]? hard_key_tbl_clone;
    public int hard_key_now;

    /// <summary>While set, buttons narrower or lower than 40 pixels register a 40-pixel touch area.</summary>
    public bool sys_key_req_hosei_flg;

    // page slides
    public int menu_pos_add_x, menu_pos_spd_x, menu_flick_jump_idx = -1, menu_flick_jump_csr = -1;

    public bool rollMoveFlg;
}

/// <summary>Input fields of the shared record.</summary>
public sealed partial class SHARED_DATA
{
    /// <summary>Frames during which every key is ignored.</summary>
    public int sys_key_req_wait;
    public int not_sel_cnt;
    public long analog_key_dir_flg, analog_key_dir_flg_old;
    public int analog_key_dir_idx_old;
    public int analog_gage_y;
    public int menu_select_flg;
}
