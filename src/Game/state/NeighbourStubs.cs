namespace Game;

// Stand-ins for routines and fields of other areas that saving and loading need; each returns a neutral
// value and goes when its owner lands.
public sealed partial class gameSystem
{
    /// <summary>Field area: the player's position and facing for the continue save; false when no field is set up.</summary>
    public bool continue_pos_get(GameLib app, out int x, out int y, out int muki) { x = y = muki = 0; return false; }
    /// <summary>Menu area: the current quest, -1 for none.</summary>
    public int get_now_quest(sbyte[] flags, int mode) => -1;
    /// <summary>Menu area: the list index chosen on the load screen.</summary>
    public int menu_sel = 99;
    /// <summary>Party area: bit e set for each element e whose skills character c can use (slot summaries).</summary>
    public int chr_zoku_bits(sbyte[] flags, short[] vars, int c) => 0;
    /// <summary>Menu and field areas: quests, trophies, the day's quests and the weather colours after a load.</summary>
    public void load_after_areas(GameLib app) { }
    /// <summary>Render area: one pattern drawn with float position, zoom, alpha, grey level and rotation.</summary>
    public void draw_ptn_sub2F(GameLib app, int ptn, float x, float y, float zoomx, float zoomy, int flg, int alpha, int rgb_alpha,
        int ofx, int ofy, int ofw, int ofh, int deg, int pri) { }
}

// Field area fields that the run-time reset after a load writes.
public sealed partial class GameLib
{
    public int fldNum = -1, plaNum = -1;
}
