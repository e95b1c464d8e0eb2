namespace Game;

/// <summary>The colour tables: the sixteen text and effect colours, the pattern tints and the pulse of the focus blink.</summary>
public sealed partial class gameSystem
{
    /// <summary>The colours a colour number names (text codes, screen effects).</summary>
    public readonly int[] col_tbl = { 0xFFFFFF, 0xFFFFFF, 0xFF0000, 0x00CCFF, 0xFFFFFF, 0x3B1D88, 0xFFA200, 0xFF92D5, 0xF728FF, 0x00FF22, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF };
    /// <summary>The tints of the pattern drawing's colour numbers.</summary>
    public static readonly int[] ptn_col_tbl = { 0xFFFFFF, 0xFF7D7D, 0x4BD0FF, 0x4BFF4B, 0xFFFF7D, 0x808080, 0x00FFFF, 0xFF0000, 0x00FF00 };
    /// <summary>The percentage pulse of the focus blink, ending in -1.</summary>
    public static readonly int[] b_col_par_tbl = { 99, 95, 90, 85, 80, 75, 70, 65, 60, 55, 51, 51, 55, 60, 65, 70, 75, 80, 85, 90, 95, 99, -1 };
}
