/*
 * Holds the constants and lookup tables that turn on-screen keys and pad events into bits of a
 * 64-bit key mask. An on-screen key's number indexes key_idx_flg_tbl to give its bits. A pad event
 * takes a longer path: a row of icade_key_code_tbl names an action button, directly or through a
 * system-record byte, and the row of icade_joy_tbl assigned to that button gives the action bits.
 * The pad code relies on these row positions, so moving a row changes what a button does. The
 * computed tables are built from constants alone and do not depend on the initialization order of
 * other static fields.
 */
namespace Game;

/// <summary>Key numbers, key bits and the fixed input tables.</summary>
public sealed partial class gameSystem
{
    // ---- key numbers (the slot number of an on-screen key is its key number)
    public const int KEY_DIR_UP = 0, KEY_DIR_UP_R = 1, KEY_DIR_UP_L = 2, KEY_DIR_DOWN = 3, KEY_DIR_DOWN_R = 4, KEY_DIR_DOWN_L = 5,
        KEY_DIR_RIGHT = 6, KEY_DIR_LEFT = 7, KEY_DIR_SOFT1 = 8, KEY_DIR_SOFT2 = 9, KEY_DIR_SELECT = 10, KEY_DIR_CANCEL = 11,
        KEY_DIR_SC_UP = 12, KEY_DIR_SC_DN = 13, KEY_DIR_0 = 14, KEY_DIR_31 = 45, KEY_DIR_MENU = 46, KEY_DIR_ASTER = 47,
        KEY_DIR_SHARP = 48, KEY_DIR_MOVE = 49, KEY_DIR_ANA_ALL = 50, KEY_DIR_ANA_ALL2 = 51, KEY_DIR_ANA_ALL3 = 52,
        KEY_DIR_ANA_ALL4 = 53, KEY_SENSOR_INIT = 54, KEY_DIR_ALL = 55, KEY_DIR_MAX = 56, KEY_ALL_WORK_IDX = 120,
        KEY_DIR_ITEM = 44, KEY_LADDER = 24, KEY_MANUVA = 25, KEY_PAUSE = 26, KEY_MODE_CHG = 27;

    // ---- key bits
    public const long _KEY_DIR_UP = 1, _KEY_DIR_UP_R = 2, _KEY_DIR_UP_L = 4, _KEY_DIR_DOWN = 8, _KEY_DIR_DOWN_R = 16,
        _KEY_DIR_DOWN_L = 32, _KEY_DIR_RIGHT = 64, _KEY_DIR_LEFT = 128, _KEY_DIR_SOFT1 = 0x100, _KEY_DIR_SOFT2 = 0x200,
        _KEY_WAZA = 0x200, _KEY_DIR_SELECT = 0x400, _KEY_DIR_CANCEL = 0x800, _KEY_DIR_SC_UP = 0x1000, _KEY_DIR_SC_DN = 0x2000,
        _KEY_DIR_0 = 1L << 14, _KEY_DIR_1 = 1L << 15, _KEY_DIR_2 = 1L << 16, _KEY_DIR_13 = 1L << 27, _KEY_DIR_24 = 1L << 38,
        _KEY_DIR_31 = 1L << 45, _KEY_DIR_MENU = 1L << 46, _KEY_DIR_ASTER = 1L << 47, _KEY_DIR_SHARP = 1L << 48,
        _KEY_DIR_MOVE = 1L << 49, _KEY_DIR_ANA_ALL = 1L << 50, _KEY_DIR_ANA_ALL2 = 1L << 51, _KEY_DIR_ANA_ALL3 = 1L << 52,
        _KEY_DIR_ANA_ALL4 = 1L << 53, _KEY_SENSOR_INIT = 1L << 54, _KEY_DIR_ITEM = 1L << 44, _KEY_LADDER = 1L << 24,
        _KEY_MANUVA = 1L << 25, _KEY_PAUSE = 1L << 26, _KEY_MODE_CHG = 1L << 27,
        DEF_KEY_UP = 1, DEF_KEY_DOWN = 8, DEF_KEY_RIGHT = 64, DEF_KEY_LEFT = 128, DEF_KEY_MOVE = 201,
        _KEY_DIR_NUM = 0xFFFL << 14;

    /// <summary>The four straight direction bits.</summary>
    public const long KEY_DIR_MASK = 0xC9;

    // ---- slot states and handler modes
    public const int SYS_KEY_BUTTON_ON = 256, SYS_KEY_BUTTON_OFF = 512, SYS_KEY_BUTTON_MOVE = 768, SYS_KEY_BUTTON_MOVE_END = 1024,
        SYS_KEY_BUTTON_RELEASE = -1;
    /// <summary>
    /// Two separate numberings share this line: the KEY_ON_ values and the KEY_DRAW_ values both
    /// start at 1, so a stored number has a meaning only together with the family it was taken
    /// from.
    /// </summary>
    public const int KEY_ON_PROC_MENU = 1, KEY_ON_PROC = 2, KEY_ON_PROC_ANA = 3, KEY_DRAW_PROC = 1, KEY_DRAW_PROC2 = 2;

    // ---- sizes
    public const int SYS_TOUCH_MAX = 150;
    public const int TOUCH_CTRL_MAX = 3;
    /// <summary>
    /// Sector widths on a circle of 4096 units: each pair adds up to a quarter, 607 + 417 = 1024
    /// and 566 + 458 = 1024. The first pair matches the stick sectors in dim_key_move_ctrl, where a
    /// straight direction spans 607 units and a diagonal 417. That method writes its limits as
    /// plain numbers (606, 1023, 1630 and so on), so a change here does not reach it.
    /// </summary>
    public const int E_DIR_4DIR = 607, E_DIR_8DIR = 417, J_DIR_4DIR = 566, J_DIR_8DIR = 458;

    /// <summary>Bits each key number produces: one bit per key, except the diagonals (both straight bits) and 55..58 (none).</summary>
    public static readonly long[] key_idx_flg_tbl = build_key_idx_flg_tbl();

    /// <summary>
    /// sys_key_chk and dim_key_tag_joy_get index the result by key number after checking it against
    /// the array length, so a number outside 0..58 produces no bits there.
    /// </summary>
    private static long[] build_key_idx_flg_tbl()
    {
        // A new array starts zeroed, and the loop stops before KEY_DIR_ALL (55), which is what
        // leaves the last four entries without a bit.
        var t = new long[59];
        // The long literal matters: an int shift uses the low five bits of its count, so 1 << 45
        // would give bit 13 instead of bit 45.
        for (int i = 0; i < 55; i++) t[i] = 1L << i;
        // The four diagonals must follow the loop, because they replace the single bits it gave
        // keys 1, 2, 4 and 5. Up-right becomes 1 | 0x40 = 0x41, so code testing the straight bits
        // sees a diagonal as two held directions.
        t[KEY_DIR_UP_R] = 0x41;
        t[KEY_DIR_UP_L] = 0x81;
        t[KEY_DIR_DOWN_R] = 0x48;
        t[KEY_DIR_DOWN_L] = 0x88;
        return t;
    }

    /// <summary>The key bit of list item n.</summary>
    public static readonly long[] sc_key_tbl = build_sc_key_tbl();

    /// <summary>
    /// Item 0 gives bit 14 and item 31 gives bit 45, matching _KEY_DIR_0 and _KEY_DIR_31. Items 10
    /// to 13 share bits 24 to 27 with _KEY_LADDER, _KEY_MANUVA, _KEY_PAUSE and _KEY_MODE_CHG, and
    /// item 30 shares bit 44 with _KEY_DIR_ITEM, so the bit alone does not tell which of the two
    /// was meant.
    /// </summary>
    private static long[] build_sc_key_tbl()
    {
        var t = new long[32];
        for (int i = 0; i < 32; i++) t[i] = 1L << (14 + i);
        return t;
    }

    /// <summary>One-bit masks of list keys 0..17 (1 &lt;&lt; 14 to 1 &lt;&lt; 31), read by the list screens.</summary>
    public static readonly long[] key_def_tbl = build_key_def_tbl();

    /// <summary>
    /// Repeats the first 18 values of sc_key_tbl in an array of its own, so a new base bit has to
    /// be entered in both builders to keep them in step.
    /// </summary>
    private static long[] build_key_def_tbl()
    {
        var t = new long[18];
        // The last value, 1L << 31, is positive as a long. As an int it would be negative, and
        // widening it would set the upper 32 bits as well.
        for (int i = 0; i < t.Length; i++) t[i] = 1L << (14 + i);
        return t;
    }

    /// <summary>Input name suffixes of the thirteen logical pad buttons.</summary>
    public static readonly string[] ama_key =
    {
        "_ButtonUp", "_ButtonDown", "_ButtonRight", "_ButtonLeft", "AButton", "BButton", "XButton", "YButton",
        "RBButton", "LBButton", "LTButton", "RTButton", "HomeButton",
    };

    /// <summary>Pad events to action-button presses and releases: code, release row, action button (0x1000 + record byte), fires on release, type.</summary>
    public static readonly short[][] icade_key_code_tbl =
    {
        new short[] { 24, 0, 0, 0, 1 }, new short[] { 25, 0, 1, 0, 1 }, new short[] { 26, 0, 2, 0, 1 }, new short[] { 27, 0, 3, 0, 1 },
        new short[] { 24, 1, 0, 1, 1 }, new short[] { 25, 1, 1, 1, 1 }, new short[] { 26, 1, 2, 1, 1 }, new short[] { 27, 1, 3, 1, 1 },
        new short[] { 28, 0, 0x1066, 0, 1 }, new short[] { 28, 1, 0x1066, 1, 1 },
        new short[] { 29, 0, 0x1069, 0, 1 }, new short[] { 29, 1, 0x1069, 1, 1 },
        new short[] { 30, 0, 0x1068, 0, 1 }, new short[] { 30, 1, 0x1068, 1, 1 },
        new short[] { 31, 0, 0x1067, 0, 1 }, new short[] { 31, 1, 0x1067, 1, 1 },
        new short[] { 32, 0, 0x106C, 0, 1 }, new short[] { 32, 1, 0x106C, 1, 1 },
        new short[] { 33, 0, 0x106A, 0, 1 }, new short[] { 33, 1, 0x106A, 1, 1 },
        new short[] { -1, 0, 0, 0, 0 },
    };

    /// <summary>Action rows: directions, confirm, back (-2), menu (-3) and the four actions with two variants.</summary>
    public static readonly long[][] icade_joy_tbl =
    {
        new long[] { 1, 0 }, new long[] { 64, 0 }, new long[] { 8, 0 }, new long[] { 128, 0 },
        new long[] { 1024, 0 }, new long[] { -2, 0 }, new long[] { -3, 0 }, new long[] { 512, 512 },
        new long[] { 65536, 134217728 }, new long[] { 16384, 134217728 }, new long[] { 32768, 0 },
    };

    /// <summary>Default pad assignment, system-record bytes 102..108.</summary>
    public static readonly sbyte[] icade_btn_default = { 9, 11, 4, 8, 10, 7, 5 };

    // ---- the pad settings screen
    public static readonly sbyte[] icade_opt_typ_tbl = { 0, 1, 1 };
    public static readonly sbyte[] icade_opt_idx_cnt = { 2, 1, 1 };
    /// <summary>
    /// Entries 102 and 103 fall in the range 102..108 that holds the pad assignment, whose defaults
    /// for these two bytes are 9 and 11.
    /// </summary>
    public static readonly sbyte[] icade_opt_syssave_idx = { 101, 102, 103, 0 };

    /// <summary>Highlight pulse of the item under the pad cursor.</summary>
    public static readonly int[] icade_fnt_col_tbl =
    {
        0xFFFFFF, 0xF0F0F0, 0xE0E0E0, 0xD0D0D0, 0xC0C0C0, 0xB0B0B0, 0xA0A0A0, 0x909090, 0x808080,
        0x808080, 0x909090, 0xA0A0A0, 0xB0B0B0, 0xC0C0C0, 0xD0D0D0, 0xE0E0E0, 0xF0F0F0, 0xFFFFFF,
    };
    /// <summary>
    /// Falls from 99 to 51 and climbs back. b_icade_col_par_get moves one entry per two ticks of
    /// sysTim, so a full pulse takes 44 ticks. Its modulus 22 is written as a number and has to
    /// match the length here.
    /// </summary>
    public static readonly int[] b_icade_col_par_tbl =
        { 99, 95, 90, 85, 80, 75, 70, 65, 60, 55, 51, 51, 55, 60, 65, 70, 75, 80, 85, 90, 95, 99 };
    /// <summary>
    /// The rising half of the pulse by itself: after 99 the index wraps to 51 without a way down.
    /// With wait 3 and time 10, b_up_icade_col_par_get_sub reads entry 10 / 3 = 3, which is 65.
    /// </summary>
    public static readonly int[] b_up_icade_col_par_tbl = { 51, 55, 60, 65, 70, 75, 80, 85, 90, 95, 99 };

    /// <summary>Unit steps of the eight movement directions in 1/65536 (x right, y down).</summary>
    public static readonly int[][] vect_spd_tbl =
    {
        new[] { 65536, 0 }, new[] { 0, -65536 }, new[] { -65536, 0 }, new[] { 0, 65536 },
        new[] { 49152, -49152 }, new[] { -49152, -49152 }, new[] { -49152, 49152 }, new[] { 49152, 49152 },
    };

    /// <summary>The 28 pad-cursor key tables (rows of cells; see the cell values in hard_key_code_chk).</summary>
    public readonly short[][][] hard_key_tbl =
    {
        new[] { new short[] { 0, 3, 6 }, new short[] { 1, 4, 7 }, new short[] { 2, 5, 8 }, new short[] { 9, 10, 11 }, new short[] { 12, 13, 13 } },
        new[] { new short[] { 0, 3, 6 }, new short[] { 1, 4, 7 }, new short[] { 2, 5, 8 }, new short[] { 9, 10, 11 }, new short[] { 13, 13, 13 } },
        new[] { new short[] { 14 } },
        new[] { new short[] { 0, 3, 6, 9 }, new short[] { 1, 4, 7, 10 }, new short[] { 2, 5, 8, 11 } },
        new[] { new short[] { 0, 1, 2, 3 }, new short[] { 4, 4, 4, 4 } },
        new[] { new short[] { 0, 1, 2 }, new short[] { 3, 3, 3 } },
        new[] { new short[] { 0, 3, 6 }, new short[] { 1, 4, 7 }, new short[] { 2, 5, 8 }, new short[] { 9, 9, 9 } },
        new[] { new short[] { 0, 3, 6 }, new short[] { 1, 4, 7 }, new short[] { 2, 5, 8 } },
        new[] { new short[] { 15, 15, 13, 14 }, new short[] { 8, 9, 6, 12 } },
        new[] { new short[] { 15, 15, 13, 13 }, new short[] { 8, 9, 6, 12 } },
        new[] { new short[] { 15, 15, 401, 400 }, new short[] { 8, 9 } },
        new[] { new short[] { 15, 15, 15, 15, 403, 400 }, new short[] { 8, 9, 6, 12 } },
        new[] { new short[] { 0, 1, 2, 3 } },
        new[] { new short[] { 4, 5, 6 } },
        new[] { new short[] { 2, 0 } },
        new[] { new short[] { 15, 15, 15, 402, 400 }, new short[] { 8, 9, 6 } },
        new[] { new short[] { 6, 5 }, new short[] { 7, 4 }, new short[] { 400, 3 }, new short[] { 400, 2 }, new short[] { 8, 1 } },
        new[] { new short[] { 0 } },
        new[] { new short[] { 0 }, new short[] { 1 }, new short[] { 2 } },
        new[] { new short[] { 0, 1 } },
        new[] { new short[] { 30, 200 }, new short[] { 4, 22 }, new short[] { 3, 25 }, new short[] { 801, 26 } },
        new[] { new short[] { 0 }, new short[] { 1 }, new short[] { 2 }, new short[] { 3 }, new short[] { 4 } },
        new[] { new short[] { 10 }, new short[] { 11 }, new short[] { 4 } },
        new[] { new short[] { 0 }, new short[] { 1 }, new short[] { 2 }, new short[] { 3 }, new short[] { 4 } },
        new[] { new short[] { 0, 1, 2 }, new short[] { 3, 4, 5 }, new short[] { 6, 7, 8 }, new short[] { 801, 9, 801 }, new short[] { 1001, 10, 1001 } },
        new[] { new short[] { 0, 1, 2 }, new short[] { 3, 4, 5 }, new short[] { 6, 7, 8 }, new short[] { 801, 9, 801 } },
        new[] { new short[] { 2, 0, 91 }, new short[] { 81, 1, 3 } },
        new[] { new short[] { 4, 22 }, new short[] { 3, 25 }, new short[] { 601, 26 } },
    };
}
