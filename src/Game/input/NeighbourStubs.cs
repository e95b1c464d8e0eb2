namespace Game;

// Stand-ins for routines and fields of other areas that the input layer calls; each is removed when its owner lands.
public sealed partial class gameSystem
{
    // ---- host and phases

    // ---- script

    // ---- state store

    // ---- math (host)

    // ---- rendering
    /// <summary>Rendering: offset of the 960x640 design area inside the visible screen.</summary>

    // ---- menus and party

    // ---- battle
    /// <summary>Battle: pad shortcut counters in frames, counted down by the pad step.</summary>
    public long battle_auto_wait, battle_auto_trg, battle_semi_auto_trg, battle_waza_trg, battle_auto_cancel;
}

public sealed partial class GameLib
{
}

public sealed partial class gameSystem
{
    // ---- phases and the field HUD
    /// <summary>Menus: the HUD menu panel is open, and its open or close animation.</summary>
    public int menu_open_flg, menu_open_anime;
    /// <summary>Rendering: a pattern at a position, with zoom in percent; an icon button registering a key.</summary>
    public void icon_btn_draw(GameLib app, int ptn, int x, int y, int w, int h, int key, int alpha) { }
}
