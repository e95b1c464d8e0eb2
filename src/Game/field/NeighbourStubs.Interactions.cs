namespace Game;

// Stand-ins for routines and work of other areas that the field interactions use. Each names its owner,
// returns a neutral value and is removed as soon as the owner lands.
public sealed partial class gameSystem
{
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

    /// <summary>Party: the line-up members wearing item_no. Stand-in: none.</summary>
    public int all_chr_soubi_chk(GameLib app, int item_no, int mode) => 0;
    /// <summary>Party: the summed equipment effect of a formation member. Stand-in: none worn.</summary>
    public int soubi_kouka_chk_sub(GameLib app, int idx, int chk_kouka, int mode) => 0;
    /// <summary>Party: passive-skill experience of the member at a formation position. Stand-in: nothing.</summary>
    public void PassiveSkillExpAdd2(GameLib app, int idx, int sklNo, int add) { }
    /// <summary>Party: passive-skill experience of a member. Stand-in: nothing.</summary>
    public void PassiveSkillExpAdd(GameLib app, int chr, int sklNo, int add) { }
    /// <summary>Party: the battle formation position of a character, -1 none. Stand-in: none.</summary>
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
}
