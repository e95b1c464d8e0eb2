namespace Game;

/// <summary>The quarter-wave sine table (floor(65536 x sin(k degrees)), k = 0..90) and the logo timing tables.</summary>
public static class SineTables
{
    public static readonly int[] sin90_tbl = { 0, 1143, 2287, 3429, 4571, 5711, 6850, 7986, 9120, 10252, 11380, 12504, 13625, 14742, 15854, 16961, 18064, 19160, 20251, 21336, 22414, 23486, 24550, 25606, 26655, 27696, 28729, 29752, 30767, 31772, 32767, 33753, 34728, 35693, 36647, 37589, 38521, 39440, 40347, 41243, 42125, 42995, 43852, 44695, 45525, 46340, 47142, 47929, 48702, 49460, 50203, 50931, 51643, 52339, 53019, 53683, 54331, 54963, 55577, 56175, 56755, 57319, 57864, 58393, 58903, 59395, 59870, 60326, 60763, 61183, 61583, 61965, 62328, 62672, 62997, 63302, 63589, 63856, 64103, 64331, 64540, 64729, 64898, 65047, 65176, 65286, 65376, 65446, 65496, 65526, 65536 };

    /// <summary>Per logo: the countdown value at which the player-character models are loaded.</summary>
    public static readonly sbyte[] logo_cnt_tim = { 45 };

    /// <summary>Per logo: the game phase that follows it.</summary>
    public static readonly sbyte[] logo_pha_chg = { 5 };
}

public sealed partial class gameSystem
{
    public readonly int[] sin90_tbl = SineTables.sin90_tbl;
    public readonly sbyte[] logo_cnt_tim = SineTables.logo_cnt_tim;
    public readonly sbyte[] logo_pha_chg = SineTables.logo_pha_chg;
}
