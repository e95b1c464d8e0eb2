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

}


public sealed partial class gameSystem
{
    // ---- party (equipment checks, passive skills)

    /// <summary>Party: the battle formation position of a character, -1 none. Stand-in: none.</summary>

    // ---- field core

    /// <summary>Field core: the row of a search kind at a point, -1 none. Stand-in: none.</summary>
    public int gctrl_chr_idx_search_sub(GameLib app, int num, int x, int y, int mode) => -1;
}

public sealed partial class GameLib
{
    /// <summary>Field core: the player's position before its last step.</summary>
    public int ply_old_x, ply_old_y;
}

public sealed partial class GameLib
{
    /// <summary>Field core: the map-portal effect phase (0 none).</summary>
    public int map_portal_pha;
}

// Stand-ins for the player actions, the floors, the pushable characters, talking and collision that the
// behaviour step and the scripted moves call. Each names its owner and is removed when the owner lands.
public sealed partial class GameLib
{
    /// <summary>Player control: the slide started by a push-back onto a slide cell.</summary>
    public int ply_srp_flg, ply_srp_cnt;
}

public sealed partial class gameSystem
{
    // ---- player control
    /// <summary>Player control: the fine (16.16) position of the player rows follows the row's position.</summary>
    public void gctrl_play_pos_set(GameLib app, int num)
    {
        if ((uint)num > 1) return;
        app.ply_fmov_x[num] = app.gchr_x[num] << 16;
        app.ply_fmov_y[num] = app.gchr_y[num] << 16;
        gchr_hig_get(app, num, app.gchr_x[num], app.gchr_y[num]);
    }
    /// <summary>Player control: the fine facing of the player rows follows the row's facing.</summary>
    public void gctrl_play_muki_set(GameLib app, int num) { if ((uint)num <= 1) app.ply_fmov_muki[num] = app.gchr_muki[num]; }

    // ---- talking and collision
    /// <summary>Talking: the row or map attribute in front of row num for a search kind, -1 nothing. Stand-in: nothing.</summary>
    public int talk_chk_2(GameLib app, int num, int mode) => -1;
    /// <summary>Collision: 1 when row a stands within range map units of row b.</summary>
    public int chr_area_hit_chk(GameLib app, int a, int b, int range)
        => Math.Abs(app.gchr_x[a] - app.gchr_x[b]) < range && Math.Abs(app.gchr_y[a] - app.gchr_y[b]) < range ? 1 : 0;
}
