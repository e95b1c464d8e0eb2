namespace Game;

// Stand-ins for routines and tables of other areas that the message window calls. Each names its owner and
// does the least that keeps a message running; they go when the owner lands.
public sealed partial class gameSystem
{
    // ---- rendering
    /// <summary>Rendering: draws the whole picture of an image slot.</summary>
    public void java_drawImageNum(int slot, int x, int y, int scale) { }
    /// <summary>Rendering: frees an effect buffer.</summary>
    public void efe_kill(GameLib app, int buff) { }
    /// <summary>Battle presentation: the last effect requested.</summary>
    public int battle_efe_idx = -1;

    // ---- input

    // ---- field
    /// <summary>Field: a character draw offset or hop from "%a".</summary>
    public void msg_chr_ofs_set(GameLib app, int a, int b, int c) { }
    /// <summary>Field: the map is drawn again in full next frame.</summary>
    public void map_redraw(GameLib app) { map_redraw_flg = 1; }
    /// <summary>Field and rendering: the screen position of a character's balloon.</summary>
    public void fukidasi_screen_pos(GameLib app, int ch, out int x, out int y)
    {
        x = app.gchr_x[ch] - screen_ofx;
        y = app.gchr_y[ch] - screen_ofy - app.gchr_z[ch] / 4096 - 60;
    }
    /// <summary>Camera and scene commands of "%c" (fog, effects): theirs.</summary>
    public void msg_scene_command(GameLib app, string name, int[] a, int n) { }

    // ---- data tables
    /// <summary>Data tables: the escape-table row chosen for an escape warp, -1 the plain table.</summary>
    public int escapePosChgTblIdx = -1;
    /// <summary>Data tables: escape warp rows (map, cell x, cell y, new variable 421; 9999 = alternatives).</summary>
    public short[][] map_escape_ex_tbl = System.Array.Empty<short[]>();
    public short[] map_escape_ex_idx_tbl = System.Array.Empty<short>();
    public short[][] map_escape_chg_ex_tbl = System.Array.Empty<short[]>();
}
