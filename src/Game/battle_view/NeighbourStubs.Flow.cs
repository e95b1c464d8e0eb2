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
