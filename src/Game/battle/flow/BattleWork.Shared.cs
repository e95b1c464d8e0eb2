namespace Game;

// Battle work that other areas read: the pad shortcut counters, the skills learned in the battle just won and
// the revival count of the passive checks.
public sealed partial class gameSystem
{
    /// <summary>Pad shortcut counters in frames, set by the battle and counted down by the pad step.</summary>
    public long battle_auto_wait, battle_auto_trg, battle_semi_auto_trg, battle_waza_trg, battle_auto_cancel;
}

public sealed partial class GameLib
{
    /// <summary>Per party fighter the list positions of the skills learned in the battle just won (beside
    /// btl_get_skill).</summary>
    public readonly short[][] btl_get_skill_idx = NewShortRows(4, 30);
    /// <summary>Revivals counted by passive check 159 in this battle; cleared at every battle start.</summary>
    public int revivalCount;
}
