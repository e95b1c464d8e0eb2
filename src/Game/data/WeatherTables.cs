namespace Game;

/// <summary>Where the weather and the sky objects show, and how the snow looks.</summary>
public sealed partial class gameSystem
{
    /// <summary>By map number: snow can fall at all (maps 21 and 22).</summary>
    public static readonly bool[] snowDrawMap = Enumerable.Range(0, 37).Select(m => m == 21 || m == 22).ToArray();

    /// <summary>By map number - 1: 99 snow everywhere, a negative first value nowhere, else the stop areas (-1: outside every area).</summary>
    public static readonly sbyte[][] snow_map_tbl = Enumerable.Range(1, 36)
        .Select(m => m == 21 ? new sbyte[] { 0, 2, -1 } : m == 22 ? new sbyte[] { 0, -1 } : new sbyte[] { -1 }).ToArray();

    /// <summary>The world map's snow rectangle in map units: left, top, right, bottom (right and bottom excluded).</summary>
    public static readonly short[] world_snow_area_tbl = { 1680, 0, 4880, 10100 };

    public static readonly string[] snow_efe_name = { "FX_Snow", "FX_Snow2", "FX_Snow3", "FX_Snow4", "FX_Snow5", "FX_Snow6" };

    /// <summary>Start positions of the snow objects (x, y, z); the sixth (the battle snow's) is not used for placing.</summary>
    public static readonly float[] snow_efe_default_pos = { -4.63f, 2f, 0, -4.63f, 8.4f, 0, -4.63f, -4.4f, 0, -4.63f, -10.8f, 0, -4.63f, 14.8f, 0, 1.33f, 12.6f, 19 };

    /// <summary>Snow colours (r, g, b, a): 0-1 the first start-colour gradient, 2-3 the one used once flag 77 is above 1.</summary>
    public static readonly float[] snowColor = { 0, 0, 0, 1, 55f / 255, 0, 0, 1, 1, 1, 1, 1, 1, 174f / 255, 208f / 255, 1 };

    /// <summary>By map number - 1: {type, stop area, ...} of the sky objects, {-1} none.</summary>
    public static readonly short[][] top_obj_make_area_tbl_data = Enumerable.Range(1, 36)
        .Select(m => m is 1 or 4 or 8 or 9 or 10 or 11 or 12 or 14 or 16 or 18 or 21 or 22 ? new short[] { 0, 0 } : new short[] { -1 }).ToArray();
}
