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
    /// Event scripts: reads the common and map parts of the script of the current map into the script image;
    /// false when a part is missing. The map part's entry later makes the characters of the place from its
    /// character table. Stand-in: makes the characters of the sample places (as their scripts' tables do).
    /// </summary>
    public bool scr_file_read_map(GameLib app)
    {
        int map = app.scr_hensu[460];
        foreach (var c in sample_place_chars)
        {
            if (c[0] != map) continue;
            gchr_Chara(app, c[1], c[2], c[3], c[4], c[5], c[6], 0, 0, c[7], c[8], 0, 0, 0, 0, 0, 0, 0);
            if (c[1] >= app.eveChrCnt) app.eveChrCnt = (short)(c[1] + 1); // the character table counts its rows
        }
        return true;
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


    /// <summary>Event scripts: offers the event of character num to the script; true when it starts. Stand-in: people and event characters have one.</summary>
    public bool Scr_event_go_chk_sub(GameLib app, int num, int mode)
        => app.gchr_char_type[num] == 1 || app.gchr_char_type[num] == 2;
}

public sealed partial class gameSystem
{
    /// <summary>Rendering: one sprite of image slot num cut at (px, py, sx, sy), scaled, mirrored, turned by quarter turns.</summary>
    public void IdrawImageNumCut(int num, int x, int y, int px, int py, int sx, int sy, float scale, bool mirror, int turn, int alpha) { }

    /// <summary>Event scripts: clears the per-frame script work.</summary>
    public void run_scr_work_clr(GameLib app) { }

    /// <summary>Event scripts: one step of the byte-code script. Stand-in: nothing runs.</summary>
    public void scr_go(GameLib app, int mode) { }

    /// <summary>Event scripts: one frame of the screen a script asked for; 0 when it was cancelled this frame.</summary>
    public int msg_game_ctrl(GameLib app) => 1;

    /// <summary>Event scripts: the second half of the event-wait iris.</summary>
    public void efe_wait_set(GameLib app, int mode) { app.efe_wait_pha = 0; }
}
