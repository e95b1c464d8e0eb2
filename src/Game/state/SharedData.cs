namespace Game;

/// <summary>System-wide flags and slot tables held by the game object.</summary>
public sealed partial class SHARED_DATA
{
    public readonly int[] all_img = new int[256];
    public readonly int[] sys_tex_font = new int[13];
    public readonly int[] analog_gage_x_w = new int[4], analog_gage_y_w = new int[4];
    public readonly short[] efe_buff_data_x = new short[200], efe_buff_data_y = new short[200], efe_buff_data_z = new short[200],
        efe_buff_data_flg = new short[200], efe_buff_data_efe_no = new short[200];
    public readonly KeyOfs[] key_disp_ofs = new KeyOfs[11];
    public readonly short[] one_draw_efe_idx = new short[35];

    public int sys_window_flg, syswindow_key_on_wait, key_off_stop_cnt, err_code, selNum;
    /// <summary>Set to 1 when the title screen starts; nothing in this game reads it back.</summary>
    public int enable_vol;
    public bool key_spr_not_draw;
    public int key_deg = -1;
    public long menuKeyChk;
    public int bgm_no;
    /// <summary>The music volume applied at start-up, 0.0 to 1.0.</summary>
    public float sound_main_vol;
    public int now_col, now_alpha;
    public int old_color_r, old_color_g, old_color_b, old_color_a;
    public bool pause_flg;
    public int alpha_mode;
    public int dl_file_per, dl_file_mode;
    /// <summary>Global 2D offset added by the integer drawing wrappers (set only by the mini map writer).</summary>
    public int sys_2d_ofs_x, sys_2d_ofs_y;
}

/// <summary>Display offset of one on-screen key.</summary>
public sealed class KeyOfs
{
    public int x, y;
}

/// <summary>The small static record of the game step: the start-up ladder and the analog-pad work.</summary>
public sealed class GameWork
{
    public int gameMode;
    public long key, key_trg, key_buff, up_key;
    public long analog_key_dir_flg, analog_key_dir_flg_old;
    public int analog_key_dir_idx, analog_key_dir_idx_old, key_deg, key_dis, analog_gage_x, analog_gage_y, analog_gage_x_w, analog_gage_y_w;
    public string msg = "";
}

/// <summary>One labelled line of a version text.</summary>
public sealed class VersionData
{
    public string label = "";
    public readonly int[] value = new int[16];
    public int value_cnt;

    public void clear()
    {
        label = "";
        value_cnt = 0;
    }
}
