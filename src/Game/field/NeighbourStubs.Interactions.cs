namespace Game;

// Stand-ins for routines and work of other areas that the field interactions use. Each names its owner,
// returns a neutral value and is removed as soon as the owner lands.
public sealed partial class gameSystem
{
    // ---- field core (map collision and character search)

    /// <summary>Field core: the shape group of a walk value (0 to 11), -1 none.</summary>
    public int map_hit_grp_chk(GameLib app, int hit) => -1;
    /// <summary>Field core: a non-point row whose cell overlaps the cell at (x, y), -1 none.</summary>
    public int chr_hit_chk3(GameLib app, int num, int x, int y) => -1;
    /// <summary>Field core: a treasure-box-like row whose cell overlaps the cell at (x, y), -1 none.</summary>
    public int chr_box_hit_chk(GameLib app, int num, int x, int y) => -1;

    // ---- input (touch positions)

    /// <summary>Input: touch 0 and the last touch, -1 none; the flick state.</summary>
    public int touch_pos_x = -1, touch_pos_y = -1, last_touch_pos_x = -1, last_touch_pos_y = -1;
    public int flick_start_x = -1, flick_end_flg;
}

