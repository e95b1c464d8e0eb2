using System.Numerics;

namespace Game;

// What the battle presentation reads of the battle flow and the battle rules before they land. Each names its
// owner; the fields are the flow's own fighter table and work, allocated once, so the presentation can run from
// a fixture until the set-up fills them.


public sealed partial class GameLib
{
    // battle flow (fighter table): the decoy doll standing for each party fighter (-1 none)
    public readonly short[] btl_hitogata_idx = new short[18];
    // battle flow (battle work)
    public int btl_gcam_type = -1;
    public sbyte ambient_light_chg_tim, double_atk_death_time = -1;
    public bool skl_effect_on;
    // battle flow: character 1 has turned into the golem
    public bool golemChgFlg;
    // menus: slot 0 holds a customised model outside battle
    public bool customizeModelLoadFlg;
    public short keep_bgm_no, bk_bgm2;
    public Vector3 _up = Vector3.UnitY;
}

public sealed partial class gameSystem
{
    // battle flow: the size code of an enemy (column 1 of its monster row); the fighter table keeps it
    public int btl_emy_size_get(GameLib app, int idx) => idx >= 0 && idx < 18 ? app.btl_chr_size[idx] : 0;

    // battle rules: the first battle index standing on an area, -1 when none
    public int area_chr_idx_get(int area)
    {
        var app = gameLibWork;
        for (int i = 0; i < app.btl_chr_max && i < 18; i++) if (app.btl_chr_area[i] == area) return i;
        return -1;
    }
}

public sealed partial class SHARED_DATA
{
    // battle flow: the speed of the sideways battle-screen offset
    public int btl_scr_ofs_spd;
}
