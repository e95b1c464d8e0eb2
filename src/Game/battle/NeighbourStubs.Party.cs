namespace Game;

// Stand-ins for the party ledger's routines that the battle set-up calls (passive skills). Owner: party ledger.
// Each is removed when the party ledger lands them.
public sealed partial class gameSystem
{
    /// <summary>Party ledger: the level value of passive skill of character c. Stand-in: no passives.</summary>
    public int PassiveParamGet(GameLib app, int c, int skill) => 0;
    /// <summary>Party ledger: the value of passive skill of character c in a mode. Stand-in: no passives.</summary>
    public int PassiveParamGet2(GameLib app, int c, int skill, int mode) => 0;
    /// <summary>Party ledger: the summed passive skill over the party. Stand-in: none.</summary>
    public int PassiveParamGetAll(GameLib app, int skill) => 0;
}

// Stand-ins for the equipment and synthesis area's magic ranks that the result screen calls. Owner: equipment and
// synthesis. Each is removed when that area lands it.
public sealed partial class gameSystem
{
    /// <summary>Equipment and synthesis: the pending magic-level-ups of element e of character c after a point,
    /// given k pending already. Stand-in: no magic level is reached.</summary>
    public int magic_lv_up_chk(GameLib app, int c, int e, int k) => k;
}
