namespace Game;

/// <summary>The work of the event-script interpreter: the script image, its labels and the interpreter state.</summary>
public sealed partial class GameLib
{
    public const int SCR_DATA_MAX = 280000;
    public const int SCR_LABEL_MAX = 200;
    public const int RET_IDX_MAX = 8;
    public const int MAK_PAR_MAX = 64;

    /// <summary>The script image: the common part followed by the map part.</summary>
    public readonly sbyte[] scr_data = new sbyte[SCR_DATA_MAX];
    /// <summary>Bytes of the image in use (common part + map part).</summary>
    public int scr_data_size;
    /// <summary>Bytes of the common part (the map part starts here).</summary>
    public int scr_common_size;
    /// <summary>File names of the two parts, for log lines.</summary>
    public string scr_common_name = "", scr_map_name = "";
    /// <summary>Position just behind the marker of each label, 0 when the label is not defined.</summary>
    public readonly int[] scr_label = new int[SCR_LABEL_MAX];
    /// <summary>The program counter; -1 when the script stands still (no image, or stopped by an error).</summary>
    public int scr_idx = -1;
    public readonly int[] ret_idx = new int[RET_IDX_MAX];
    public int ret_cnt;

    public int scr_work32;
    public bool chrMakChk;
    public int makParCnt;
    public readonly int[] makParDat = new int[MAK_PAR_MAX];
    public int set_par_flg;
    public sbyte scr_unprotect_flg;

    public int map_msg_eve;
    public int scr_tbox_msg_flg;
    public short scr_btl_field = -1;
    public short bk_HenMsgGamNum;
    public int bk_bgm;

    /// <summary>Message hand-over of the treasure-box opcode (read by the inline text codes).</summary>
    public int item_col_idx, item_col_idx2 = -1;

    /// <summary>Opcodes one step may run before it yields by force (a script loop without a yield).</summary>
    public int scr_op_budget = 100000;
    /// <summary>Script errors logged since the image was loaded (the log stops after a few).</summary>
    public int scr_err_cnt;
    /// <summary>Bounds violations counted since the image was loaded (also those not logged).</summary>
    public int scr_err_total;
}

public sealed partial class GameLib
{
    /// <summary>Read position of the open message, -1 when none.</summary>
    public int scr_msg_idx = -1;
    /// <summary>Wait state of the message window, 0 none.</summary>
    public int scr_msg_wait;
}
