namespace Game;

/// <summary>
/// Multi-wave runs (a monster lure, an arena series): the teardown of a won wave hands over to the next one
/// through game phase 49, with the next group drawn here; a group without a row ends the run instead.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Whether group g can be fought: a row of the group table, and for a fixed group at least one enemy.</summary>
    public bool btl_group_exists(int g)
    {
        var t = monster_group_tbl;
        if ((uint)g >= (uint)t.Length || t[g] == null || t[g].Length == 0) return false;
        if (g < BattleTableSet.RANDOM_GROUPS) return true;
        foreach (short m in t[g]) if (m >= 0) return true;
        return false;
    }

    /// <summary>The group of the next wave: the arena's next bout group, else one of the list of the player's
    /// cell (the lure slot's list when the area has one); the group stays when the cell has no area.</summary>
    public int btl_next_wave_group(GameLib app)
    {
        var sv = app.scr_hensu;
        if (app.scr_flg[142] == 2) return sv[478] + 1;
        var (x, y) = btl_player_cell(app);
        int g = monster_group_get(app, x, y, 1);
        if (g < 0) return sv[478];
        int k = 2 * g < map_mayose_dat_tbl.Length ? map_mayose_dat_tbl[2 * g] : -1;
        short[]? list = k == -1
            ? (g < map_monster_group_tbl.Length ? map_monster_group_tbl[g] : null)
            : ((uint)k < (uint)mayose_monster_group_tbl.Length ? mayose_monster_group_tbl[k] : null);
        if (list == null || list.Length == 0) return sv[478];
        return list[srnd() % list.Length];
    }

    /// <summary>Phase 17 with a wave left: the next wave is set up from game phase 49 with its group in variable
    /// 478 (and 1238). False when no wave remains, or when the next group has no row: the run ends there.</summary>
    private bool btl_next_wave_set(GameLib app)
    {
        if (app.mayose_btl_num <= 0) return false;
        var sv = app.scr_hensu;
        int g = btl_next_wave_group(app);
        if (!btl_group_exists(g))
        {
            pf.Log.Error($"battle: the next wave's group {g} has no row in the group table; the run ends here");
            app.mayose_btl_num = 0;
            return false;
        }
        app.btl_pha = 0;
        app.gamPha = 49;
        app.btl_mayose_next_btl_flg = 1;
        FogEnd();
        BtlBloomOff();
        iCamera?.EndMove();   // the next wave's set-up starts the camera's sway afresh
        sv[478] = (short)g;
        sv[1238] = (short)g;
        return true;
    }

    /// <summary>What a run costs on return: 10 premium points for an egg or statue lure (kept group 230 or above),
    /// nothing for a free lure or an arena series.</summary>
    public int btl_lure_charge(GameLib app) =>
        app.mayose_btl_flg != 0 && app.scr_flg[142] != 2 && app.scr_hensu[1238] >= 230 ? 10 : 0;
}
