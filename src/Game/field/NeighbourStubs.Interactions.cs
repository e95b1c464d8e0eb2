namespace Game;

// Stand-ins for routines and work of other areas that the field interactions use. Each names its owner,
// returns a neutral value and is removed as soon as the owner lands.
public sealed partial class gameSystem
{
}


public sealed partial class gameSystem
{
    // ---- party (equipment checks, passive skills)

    /// <summary>Party: the battle formation position of a character, -1 none. Stand-in: none.</summary>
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
}
