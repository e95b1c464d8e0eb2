namespace Game;

/// <summary>Where the weather applies: snow on its maps and stop areas, rain on map 13, the white fog of map 16.</summary>
public sealed partial class gameSystem
{
    private int wx_ply(GameLib app) => (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;

    public bool snowDrawMapChk(int map) => (uint)map < (uint)snowDrawMap.Length && snowDrawMap[map];

    /// <summary>On the world map: whether (x, y) lies in its snow rectangle.</summary>
    public bool snow_area_chk(GameLib app, int x, int y) =>
        app.scr_hensu[460] == 0 && x >= world_snow_area_tbl[0] && x < world_snow_area_tbl[2] && y >= world_snow_area_tbl[1] && y < world_snow_area_tbl[3];

    /// <summary>On the world map: whether the player stands in its snow rectangle.</summary>
    public bool snow_area_chk(GameLib app) { int p = wx_ply(app); return snow_area_chk(app, app.gchr_x[p], app.gchr_y[p]); }

    /// <summary>Whether it snows where the player stands, for row map_num (map number - 1) of the snow table.</summary>
    public bool snow_map_chk(GameLib app, int map_num)
    {
        if ((uint)map_num >= (uint)snow_map_tbl.Length) return false;
        var row = snow_map_tbl[map_num];
        if (row[0] == 99) return true;
        if (row[0] < 0) return false;
        int p = wx_ply(app);
        int a = map_stop_area_chk2(app, app.gchr_x[p], app.gchr_y[p]);
        foreach (sbyte v in row) if (v == a) return true;
        return false;
    }

    /// <summary>The snow condition of the field and battle snow.</summary>
    public bool snow_condition(GameLib app)
    {
        int map = app.scr_hensu[460];
        if (!snowDrawMapChk(map)) return false;
        return map < 1 ? snow_area_chk(app) : snow_map_chk(app, map - 1);
    }

    /// <summary>Rain falls on map 13 outside stop area 3.</summary>
    public bool IsRainMap(GameLib app)
    {
        if (app.scr_hensu[460] != 13) return false;
        int p = wx_ply(app);
        return map_stop_area_chk2(app, app.gchr_x[p], app.gchr_y[p]) != 3;
    }

    /// <summary>The white fog of map 16: 0.4 with flag 78 at 1, 0.7 at 2, else none.</summary>
    public float GetWhiteFogAlpha(GameLib app) =>
        app.scr_hensu[460] != 16 ? 0f : app.scr_flg[78] == 1 ? 0.4f : app.scr_flg[78] == 2 ? 0.7f : 0f;
}
