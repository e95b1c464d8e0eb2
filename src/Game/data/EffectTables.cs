namespace Game;

/// <summary>
/// The fixed tables of the battle effects and of the digit drawing: normal attacks, movement effects, mirroring,
/// the recycled and lingering effects, the chained 2D effects and the digit layouts.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Hit effect of a normal attack by character number (only 0-3 are looked up).</summary>
    public static readonly sbyte[] nor_atk_efe_no_tbl = { 1, 2, 3, 4, 1, 1 };
    /// <summary>Per party battle index: frames added to the hit effect's wait, then the attack wait (not read here).</summary>
    public static readonly sbyte[] nor_atk_dam_wait_tbl = { 24, 5, 24, 5, 22, 5, 24, 5, 24, 5, 24, 5 };
    /// <summary>The movement effect after a normal attack's hit by character number; -1 would mean none.</summary>
    public static readonly short[] mov_efe_no = { 704, 704, 704, 704 };
    /// <summary>Per character number: the attack motion time (seconds) from which the attack counts as hitting.</summary>
    public static readonly float[] btl_atk_snd_req_tbl = { 0.2f, -1, 0.2f, -1, 0.2f, -1, 0.2f, -1, 0.2f, -1, 0.2f, -1, 0.2f, -1, 0.2f, -1 };
    public static readonly short[] hanten_emy_model_tbl = { 999 }, hanten_otomo_model_tbl = { 999 };
    /// <summary>Effects never mirrored.</summary>
    public static readonly int[] efe_non_hanten_tbl = { 84, 85, 86, 703 };
    /// <summary>Effects kept loaded for reuse; position i owns recycle entry i.</summary>
    public static readonly int[] liteParticleTbl = { 86, 703, 84, 442, 441 };
    /// <summary>Effects whose objects can still stand when the next wave of a monster-lure battle is prepared.</summary>
    public static readonly int[] efe_use_tbl = { 18, 403, 19, 404, 20, 405, 400, 451, 454, 457, 460, 401, 452, 455, 458, 461, 463, 464, 465, 402, 453, 456, 459, 462, 6 };
    /// <summary>Per enemy image number: normal-attack effect, hit wait (frames), movement flag.</summary>
    public static readonly short[] btl_mon_atk_efe_dat = MonAtk();

    private static short[] MonAtk()
    {
        short[] d = { 35, 32, 35, 32, 32, 32, 32, 27, 32, 27, 30, 30, 32, 29, 30, 30, 32, 32, 32, 32, 30, 27, 30, 32, 30, 32, 30, 32, 32, 30, 31, 31 };
        var t = new short[96];
        for (int i = 0; i < 32; i++) { t[i * 3] = 258; t[i * 3 + 1] = d[i]; t[i * 3 + 2] = 1; }
        return t;
    }

    /// <summary>Digit images 0-4: tinted zoom, a size, the patterns of digit 0, plus and minus. Image 4 is the
    /// combo counter's damage bonus: the white ten-pixel digits 871-880 and their sign 881, the patterns of the
    /// counter's line (the row the digit colours give colour 4).</summary>
    public static readonly short[] num_size_tbl2 = { 100, 10, 805, 817, 818, 100, 8, 530, 540, 541, 100, 27, 405, 540, 541, 100, 10, 405, 540, 541, 100, 10, 871, 881, 881 };
    public static readonly short[] num_col_chg_tbl = { 546, 556, 557, 558, 568, 569, 570, 580, 581, 871, 881, 881 };
    /// <summary>Digit images 0-4: untinted zoom and the advance. Image 4 steps ten pixels a digit, the width of its
    /// digits and of the slot the bonus line leaves for each digit between its plus mark and its percent sign.</summary>
    public static readonly short[] num_size_tbl = { 100, 10, 100, 8, 100, 28, 100, 14, 100, 10 };
    public static readonly short[] gage_ptn = { 714, -1, 715, -1, 715, -1, 715, -1, 715, -1 };
    public static readonly short[] anime_link_tbl =
    {
        -411, 0, -412, 270, -1, -413, 0, -417, 270, -1, -414, 0, -422, 270, -1, -415, 0, -427, 270, -1, -416, 0, -432, 270, -1,
        -406, 0, -412, 270, -1, -407, 0, -417, 270, -1, -408, 0, -422, 270, -1, -409, 0, -427, 270, -1, -410, 0, -432, 270, -1,
    };
}
