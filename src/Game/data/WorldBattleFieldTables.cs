namespace Game;

/// <summary>The battle field of a world-map fight, chosen by the map part under the player.</summary>
public sealed partial class gameSystem
{
    /// <summary>Base layer: {lowest part, highest part, battle field}; the first matching row wins.</summary>
    public readonly short[][] world_ptn_btl_btbg_tbl =
    {
        new short[] { 1, 30, 1 }, new short[] { 35, 46, 1 }, new short[] { 128, 132, 1 }, new short[] { 31, 34, 20 },
        new short[] { 47, 67, 20 }, new short[] { 81, 84, 20 }, new short[] { 119, 121, 20 }, new short[] { 133, 135, 20 },
        new short[] { 142, 145, 20 }, new short[] { 159, 162, 20 }, new short[] { 176, 179, 20 }, new short[] { 193, 196, 20 },
        new short[] { 68, 76, 19 }, new short[] { 85, 93, 19 }, new short[] { 102, 104, 19 }, new short[] { 77, 80, 2 },
        new short[] { 94, 101, 2 }, new short[] { 111, 118, 2 }, new short[] { 205, 210, 1 }, new short[] { 222, 227, 1 },
    };

    /// <summary>Upper layer: {lowest part, highest part, battle field}; looked at before the base layer.</summary>
    public readonly short[][] world_ptn_btl_btbg_tbl2 =
    {
        new short[] { 1, 16, 20 }, new short[] { 38, 45, 20 }, new short[] { 55, 60, 20 }, new short[] { 71, 78, 20 },
        new short[] { 88, 95, 20 }, new short[] { 105, 112, 20 }, new short[] { 121, 128, 20 }, new short[] { 138, 143, 20 },
        new short[] { 155, 158, 20 }, new short[] { 63, 67, 1 }, new short[] { 21, 33, 2 }, new short[] { 47, 48, 2 },
        new short[] { 115, 116, 2 },
    };
}
