namespace Game;

/// <summary>The map checks that refuse a step: floor kinds under a box, shape groups, the view area, water cells.</summary>
public sealed partial class gameSystem
{
    /// <summary>The shape group (0 to 11) of a walk value, -1 when it is not a shaped cell.</summary>
    public int map_hit_grp_chk(GameLib app, int hit)
    {
        var atr = app.atrWlk; var cnt = app.atrWlkCnt;
        if (hit <= atr[22]) return -1;
        for (int k = 8; k <= 19; k++)
            if (hit <= atr[k] && cnt[k] > 0) return k - 8;
        return -1;
    }

    /// <summary>
    /// The floor kinds under the box at (x, y): flg 1 answers 1 when all four corners slide, flg 2 answers 1 when a
    /// corner stands on a floor cell (codes 6 and 7); else 0.
    /// </summary>
    public int map_floor_chk(GameLib app, int num, int x, int y, int muki, int flg)
    {
        var atr = app.atrWlk;
        var corners = MapTables.move_point_tbl2[muki & 3];
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num], slide = 0;
        // a map that lists only the first code of a pair (4 and 5 slide, 6 and 7 floor) ends the pair with it
        int slideEnd = atr_slide_end(app), floorEnd = Math.Max(slideEnd, Math.Max(atr[6], atr[7]));
        for (int i = 0; i < corners.Length; i++)
        {
            corner_point(corners[i], x, y, w, h, out int px, out int py);
            if (px < 0 || py < 0) continue;
            int mx = px / 60, my = py / 60;
            if (mx >= app.map_size_x || my >= app.map_size_y || mx >= GameLib.MAP_GRID || my >= GameLib.MAP_GRID) continue;
            int v = app.map_data[mx][my] & 0xFFF;
            if (v <= atr[3] || v > floorEnd || ride_water(app, v)) continue;
            if (v <= slideEnd)
            {
                if (++slide >= 4 && flg == 1) return 1;
            }
            else if (flg == 2) return 1;
        }
        return 0;
    }

    /// <summary>1 unless the base value of the cell at point (x, y) lies in the water range.</summary>
    public int nul_floor_chk(GameLib app, int x, int y)
    {
        if (x < 0 || y < 0) return 1;
        int mx = x / 60, my = y / 60;
        if (mx >= app.map_size_x || my >= app.map_size_y || mx >= GameLib.MAP_GRID || my >= GameLib.MAP_GRID) return 1;
        int v = app.map_data[mx][my] & 0xFFF;
        return app.atrWlkCnt[3] + app.atrWlkCnt[21] > 0 && ride_water(app, v) ? 0 : 1;
    }

    /// <summary>1 when cell (x, y) lies outside the area row num may use: its view's scroll stop area, else the map.</summary>
    public int map_over_chk(GameLib app, int num, int x, int y)
    {
        int x0 = 0, y0 = 0, x1 = app.map_size_x, y1 = app.map_size_y;
        foreach (var v in view_rec)
        {
            if (v == null || v.chr != num || app.scr_hensu[451] == 0 && v != view_rec[0]) continue;
            x0 = v.min_x / 60; y0 = v.min_y / 60; x1 = v.max_x / 60; y1 = v.max_y / 60;
            break;
        }
        return y < y0 || x < x0 || x >= x1 || y >= y1 ? 1 : 0;
    }

    /// <summary>1 when the quarter cell holding point (x, y) is free for row idx.</summary>
    public int land_hit_chk4_sub(GameLib app, int idx, int x, int y)
    {
        if (x < 0 || y < 0) return 0;
        int mx = x / 60, my = y / 60;
        if (map_hit_get(app, idx, mx, my, 1) < app.atrWlk[1]) return 1;
        int g = map_hit_grp_chk(app, map_data_get(app, mx, my));
        if (g < 0) return 0;
        int q = (x % 60) / 30 + 2 * ((y % 60) / 30);
        return MapTables.char_map_hit_tbl[g][q] == '#' ? 0 : 1;
    }

    /// <summary>1 when the four points 30 apart from (x, y) are all free (the first for idx, the rest for row 0).</summary>
    public int land_hit_chk4(GameLib app, int idx, int x, int y)
        => land_hit_chk4_sub(app, idx, x, y) == 1 && land_hit_chk4_sub(app, 0, x + 30, y) == 1
           && land_hit_chk4_sub(app, 0, x, y + 30) == 1 && land_hit_chk4_sub(app, 0, x + 30, y + 30) == 1 ? 1 : 0;
}
