namespace Game;

/// <summary>
/// The option screen's tables over the system record: the record byte of each option number, the number of
/// values of each option, the option shown on each screen row; with the treasure-count and banner-colour tables.
/// </summary>
public static class OptionTables
{
    /// <summary>Record byte of each option number 0..31; -1 for the options that are actions.</summary>
    public static readonly short[] sys_sav_tbl =
    {
        -1, 2, 26, 27, 28, -1, 29, 30, 3, -1,
        41, 25, 43, 22, 45, 46, 51, 67, 53, 54,
        55, 56, 63, 64, 65, 66, 72, 6, 88, 61,
        144, 145,
    };

    /// <summary>Number of values (0..count-1) of each option number.</summary>
    public static readonly sbyte[] opt_idx_cnt =
    {
        1, 101, 101, 101, 4, 1, 2, 2, 2, 1,
        2, 4, 5, 3, 2, 2, 2, 2, 2, 5,
        2, 2, 2, 2, 3, 2, 2, 3, 2, 3,
        3, 3,
    };

    /// <summary>Option number shown on each of the 20 rows of the option screen (row 7 is never shown).</summary>
    public static readonly sbyte[] opt_dat_idx = { 14, 13, 30, 11, 0, 1, 2, 3, 4, 5, 27, 24, 28, 23, 29, 31, 10, 15, 26, 8 };

    /// <summary>Triples (index, boxes, kind): kind 0 a script variable, else a flag; boxes of an unopened place are not counted.</summary>
    public static readonly short[] takara_sousuu_minus_chk = { 180, 4, 0, 181, 4, 0, 182, 4, 0, 183, 4, 0, 184, 4, 0, 185, 32, 0 };

    /// <summary>Colours 0xRRGGBB of the top banner messages by colour number.</summary>
    public static readonly int[] top_msg_col_tbl = { 0xFFFFFF, 0xFFFF00, 0xFFB400, 0x00FF72, 0x00FFD2, 0xFF0000 };
}

public sealed partial class gameSystem
{
    public readonly short[] sys_sav_tbl = OptionTables.sys_sav_tbl;
    public readonly sbyte[] opt_idx_cnt = OptionTables.opt_idx_cnt;
    public readonly sbyte[] opt_dat_idx = OptionTables.opt_dat_idx;
    public readonly short[] takara_sousuu_minus_chk = OptionTables.takara_sousuu_minus_chk;
    public readonly int[] top_msg_col_tbl = OptionTables.top_msg_col_tbl;
}
