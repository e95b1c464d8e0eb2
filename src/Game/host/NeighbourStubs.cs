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
    public void menu_help_init(GameLib app) { app.gamPha = 18; }
    public void menu_help_ctrl(GameLib app)
    {
        if (app.soft_label[0] != "戻る") _setSoftLabel(app, 0, "戻る"); // the back key leaves the screen (never the end dialog)
        if ((app.joyTrg & 0x100) == 0) return;
        _setSoftLabel(app, 0, "");
        app.gamPha = app.title_jump != 0 ? 5 : app.bk_gamPha;
    }
    public void menu_help_draw(GameLib app) { }

    // ---- data tables and texts
}

public sealed partial class SHARED_DATA
{
    public int enable_vol;
}
