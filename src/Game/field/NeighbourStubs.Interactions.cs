namespace Game;

// Stand-ins for routines and work of other areas that the field interactions use. Each names its owner,
// returns a neutral value and is removed as soon as the owner lands.
public sealed partial class gameSystem
{
    // ---- field core (map collision and character search)

    /// <summary>Field core: the shape group of a walk value (0 to 11), -1 none.</summary>
    public int map_hit_grp_chk(GameLib app, int hit) => -1;
    /// <summary>Field core: a non-point row whose cell overlaps the cell at (x, y), -1 none.</summary>
    public int chr_hit_chk3(GameLib app, int num, int x, int y) => -1;
    /// <summary>Field core: a treasure-box-like row whose cell overlaps the cell at (x, y), -1 none.</summary>
    public int chr_box_hit_chk(GameLib app, int num, int x, int y) => -1;

}


public sealed partial class gameSystem
{
    // ---- battle flow (encounter look-ups); these follow the battle's rules so the field meets monsters

    /// <summary>Battle flow: the encounter area of encounter cell (emx, emy), -1 none.</summary>
    public int monster_group_get(GameLib app, int emx, int emy, int mode)
    {
        if ((uint)emx >= GameLib.MAP_GRID || (uint)emy >= GameLib.MAP_GRID) return -1;
        return app.map_emy_data[emx][emy];
    }

    /// <summary>Battle flow: the sea group list of a world-map cell.</summary>
    public int sea_monster_group_get(GameLib app, int emx, int emy) =>
        emx >= 37 && emx <= 64 && emy >= 28 && emy <= 48 ? 51 : app.scr_hensu[3] < 90 ? 49 : 50;

    /// <summary>Battle flow: twice the party's mean level (level + 1) less the area's level; 0 for no area.</summary>
    public int monster_lv_chk_sub(GameLib app, int area)
    {
        if (area < 0 || area >= map_monster_lv_tbl.Length) return 0;
        int sum = 0, cnt = 0;
        for (int i = 0; i < 4; i++)
        {
            int c = app.scr_hensu[430 + i];
            if (c < 0 || 950 + c >= app.scr_hensu.Length) continue;
            sum += app.scr_hensu[950 + c] + 1;
            cnt++;
        }
        if (cnt == 0) return 0;
        return 2 * (sum / cnt - map_monster_lv_tbl[area]);
    }

    /// <summary>Battle flow: 1 when the party is weaker than the area (or there is no area).</summary>
    public int monster_lv_chk(GameLib app, int area) =>
        area < 0 || area >= map_monster_lv_tbl.Length || monster_lv_chk_sub(app, area) < 0 ? 1 : 0;

    // ---- party (equipment checks, passive skills)

    /// <summary>Party: the battle formation position of a character, -1 none. Stand-in: none.</summary>

    // ---- field core

    /// <summary>Field core: the row of a search kind at a point, -1 none. Stand-in: none.</summary>
    public int gctrl_chr_idx_search_sub(GameLib app, int num, int x, int y, int mode) => -1;
}

public sealed partial class GameLib
{
    /// <summary>Field core: the player's position before its last step.</summary>
    public int ply_old_x, ply_old_y;
}

public sealed partial class GameLib
{
    /// <summary>Field core: the map-portal effect phase (0 none).</summary>
    public int map_portal_pha;
}

// Stand-ins for the player actions, the floors, the pushable characters, talking and collision that the
// behaviour step and the scripted moves call. Each names its owner and is removed when the owner lands.
public sealed partial class GameLib
{
    /// <summary>Player control: the slide started by a push-back onto a slide cell.</summary>
    public int ply_srp_flg, ply_srp_cnt;
}

public sealed partial class gameSystem
{
    // ---- player control
    /// <summary>Player control: the fine (16.16) position of the player rows follows the row's position.</summary>
    public void gctrl_play_pos_set(GameLib app, int num)
    {
        if ((uint)num > 1) return;
        app.ply_fmov_x[num] = app.gchr_x[num] << 16;
        app.ply_fmov_y[num] = app.gchr_y[num] << 16;
        gchr_hig_get(app, num, app.gchr_x[num], app.gchr_y[num]);
    }
    /// <summary>Player control: the fine facing of the player rows follows the row's facing.</summary>
    public void gctrl_play_muki_set(GameLib app, int num) { if ((uint)num <= 1) app.ply_fmov_muki[num] = app.gchr_muki[num]; }

    // ---- talking and collision
    /// <summary>Talking: the row or map attribute in front of row num for a search kind, -1 nothing. Stand-in: nothing.</summary>
    public int talk_chk_2(GameLib app, int num, int mode) => -1;
    /// <summary>Collision: 1 when row a stands within range map units of row b.</summary>
    public int chr_area_hit_chk(GameLib app, int a, int b, int range)
        => Math.Abs(app.gchr_x[a] - app.gchr_x[b]) < range && Math.Abs(app.gchr_y[a] - app.gchr_y[b]) < range ? 1 : 0;
}
