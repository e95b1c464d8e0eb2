namespace Game;

// Stand-ins for routines of other areas that the field calls; each names its owner and is removed when the
// owner lands.
public sealed partial class gameSystem
{
    // ---- rendering (2D)

    /// <summary>Rendering: loads a PNG data file into image slot idx. Stand-in: the slot is marked filled when the file exists.</summary>
    public void image_set_png(GameLib app, string name, int idx)
    {
        shared_data.all_img[idx] = name.Length > 0 && asset_bytes(name) != null ? idx : -1;
    }

    /// <summary>Rendering: a piece (sx, sy, w, h) of a texture drawn unscaled at (x, y).</summary>
    public void drawAtPointMapBuff_Write(int tex, int sx, int sy, int w, int h, int x, int y) { }

    /// <summary>Rendering: a piece of a texture as a sprite at 100 %.</summary>
    public void SprReq_part(int tex, int sx, int sy, int w, int h, int x, int y) { }

    // ---- event scripts

    /// <summary>
    /// Event scripts: reads the common and map parts of the script, builds the labels and runs the map's entry,
    /// whose character table makes the characters of the place. Stand-in: the characters of the sample places.
    /// </summary>
    public void map_scr_read(GameLib app, int map)
    {
        foreach (var c in sample_place_chars)
        {
            if (c[0] != map) continue;
            gchr_Chara(app, c[1], c[2], c[3], c[4], c[5], c[6], 0, 0, c[7], c[8], 0, 0, 0, 0, 0, 0, 0);
        }
    }

    // map, row, x, y, picture, facing, kind, width, height (the character tables of the sample scripts)
    private static readonly int[][] sample_place_chars =
    {
        new[] { 8, 0, 15, 17, 1, 1, 0, 1, 1 }, new[] { 8, 1, 15, 18, 2, 1, 0, 1, 1 },
        new[] { 8, 2, 6, 5, 20, 3, 1, 1, 1 }, new[] { 8, 3, 10, 8, 21, 3, 1, 1, 1 },
        new[] { 8, 4, 20, 6, 22, 2, 1, 1, 1 }, new[] { 8, 5, 24, 12, 23, 3, 1, 1, 1 },
        new[] { 8, 7, 2, 2, 30, 3, 2, 1, 1 }, new[] { 8, 8, 15, 19, 31, 3, 2, 2, 1 },
        new[] { 9, 0, 1, 10, 1, 0, 0, 1, 1 }, new[] { 9, 1, 1, 11, 2, 0, 0, 1, 1 },
        new[] { 9, 2, 8, 9, 25, 2, 1, 1, 1 }, new[] { 9, 3, 0, 9, 32, 3, 2, 1, 3 },
        new[] { 9, 5, 27, 3, 33, 3, 2, 1, 1 }, new[] { 9, 6, 22, 8, 26, 2, 1, 1, 1 },
    };

    /// <summary>Event scripts: one step of the byte-code script. Stand-in: nothing runs.</summary>
    public void map_script_step(GameLib app) { }

}
