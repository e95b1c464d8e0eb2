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
    public void btl_skill_item_menu(GameLib app) { }

    // ---- menus
    public void tougijyou_draw(GameLib app) { }
    public void mayose_draw(GameLib app) { }

    // ---- data tables and texts
}

public sealed partial class SHARED_DATA
{
    public int enable_vol;
}
