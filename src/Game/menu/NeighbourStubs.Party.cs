namespace Game;

// Stand-ins for the party ledger's routines the menus call that it does not define yet; each is removed when
// the ledger lands it.
public sealed partial class gameSystem
{
    // party ledger: the elements a character's skills use (bit j: element j)
    public int use_zoku_set(GameLib app, int c, int mode) => 0;

    // party ledger: passive skills
    public void PassiveSkillMasterAdd(GameLib app, int c, int skill) { }
}
