using System.Numerics;

namespace Game;

// What the battle presentation reads of its neighbours (menus, party, targets) before they land. Each names its
// owner.

public sealed partial class GameLib
{
    // menus: slot 0 holds a customised model outside battle
    public bool customizeModelLoadFlg;
    public short keep_bgm_no, bk_bgm2;
    public Vector3 _up = Vector3.UnitY;
}

public sealed partial class gameSystem
{
    // party (equipment): the armour item character chr wears, -1 without armour; the sample party wears none
    public int btl_chr_armour_get(GameLib app, int chr) => -1;

    // battle presentation (targets): the game-pad cursor of the battle back to its start
    public void btl_chr_icade_reset(GameLib app) { }
}
