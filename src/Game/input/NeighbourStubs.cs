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
