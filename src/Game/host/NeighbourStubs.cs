namespace Game;

// Stand-ins for routines of other areas that the game phases call; each returns a neutral value and is removed
// when its owner lands.
public sealed partial class gameSystem
{
    // ---- rendering (2D)

    // ---- rendering (3D)

    // ---- input

    // ---- state

    // ---- field

    // ---- battle and battle presentation

    // ---- menus

    // ---- data tables and texts
}

public sealed partial class SHARED_DATA
{
    public int enable_vol;
}
