namespace Game;

/// <summary>The starting party: level, magic elements, equipment and passive skills of characters 0 to 3.</summary>
public sealed partial class gameSystem
{
    /// <summary>Per character: level, three magic element slots, six equipment slots, nine starting passive skills.</summary>
    public readonly short[][] ini_ply_data =
    {
        new short[] { 19, 0, -1, -1, 4171, 155, 200, -1, -1, -1, 116, -1, -1, -1, -1, -1, -1, -1, -1 },
        new short[] { 19, -1, -1, -1, 4191, 156, 201, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        new short[] { 25, -1, 1, -1, 4212, 159, 204, -1, -1, -1, 117, -1, -1, -1, -1, -1, -1, -1, -1 },
        new short[] { 25, -1, -1, 2, 4232, 160, 205, -1, -1, -1, 118, -1, -1, -1, -1, -1, -1, -1, -1 },
    };

    /// <summary>Starting element levels of characters 0 to 3 (the last two columns are not read).</summary>
    public readonly sbyte[][] ini_zoku_data =
    {
        new sbyte[] { 2, 0, 0, 0, 0 },
        new sbyte[] { 0, 0, 0, 0, 0 },
        new sbyte[] { 0, 9, 0, 0, 0 },
        new sbyte[] { 0, 0, 5, 0, 0 },
    };

    /// <summary>The element level variables (plus the character number).</summary>
    public readonly short[] zoku_lv_idx = { 1057, 1065, 1073 };

    /// <summary>Per character: pairs of passive skill and starting level.</summary>
    public readonly short[][] initPassiveLvData =
    {
        new short[] { 116, 3, 148, 1, 149, 1, 150, 1, 158, 1 },
        new short[] { 164, 1, 165, 1, 212, 1, 213, 1 },
        new short[] { 117, 10, 180, 3, 181, 3, 187, 1, 193, 1, 185, 3 },
        new short[] { 118, 6, 196, 3, 197, 3, 209, 1 },
    };
}
