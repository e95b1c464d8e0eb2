namespace Game;

// Stand-ins for routines and tables of other areas that the message window calls. Each names its owner and
// does the least that keeps a message running; they go when the owner lands.
public sealed partial class gameSystem
{
    // ---- rendering

    // ---- input

    // ---- field
    /// <summary>Field: a character draw offset or hop from "%a".</summary>
    public void msg_chr_ofs_set(GameLib app, int a, int b, int c) { }
    /// <summary>Field: the map is drawn again in full next frame.</summary>
    public void map_redraw(GameLib app) { map_redraw_flg = 1; }
    /// <summary>
    /// The "%c" commands of other areas not yet built: the battle presentation's (PARTICLE); the party, equipment
    /// and shop commands are taken first by `msg_party_command`. Stand-in: nothing happens.
    /// </summary>
    public void msg_scene_command(GameLib app, string name, int[] a, int n) { }

    // ---- data tables
    /// <summary>Data tables: escape warp rows (map, cell x, cell y, new variable 421; 9999 = alternatives).</summary>
    public short[][] map_escape_ex_tbl = System.Array.Empty<short[]>();
    public short[] map_escape_ex_idx_tbl = System.Array.Empty<short>();
}
