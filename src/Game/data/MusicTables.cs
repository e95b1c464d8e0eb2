namespace Game;

/// <summary>The music tables of the field maps.</summary>
public sealed partial class gameSystem
{
    /// <summary>The music of each field map (row = map number - 1).</summary>
    public static readonly sbyte[] map_bgm_tbl =
    {
        4, 4, 4, 4, 4, 4, 4, 5, 5, 5, 6, 5, 5, 6, 5, 6, 6, 5, 6, 6, 6, 6, 5, 5, 5, 5, 0, 7, 7, 6, 6, 4, 4, 4, 7, 6,
    };

    /// <summary>The alternative music of each map: [flag, music] plays music while flag is set, [-1] none.</summary>
    public static readonly short[][] map_bgm_chg_tbl = make_map_bgm_chg_tbl();

    private static short[][] make_map_bgm_chg_tbl()
    {
        var t = new short[36][];
        for (int i = 0; i < t.Length; i++) t[i] = i is 0 or 1 or 3 ? new short[] { 100, 9 } : new short[] { -1 };
        return t;
    }
}
