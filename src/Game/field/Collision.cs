namespace Game;

/// <summary>Map collision, heights, stairs and the character search of the field.</summary>
public sealed partial class gameSystem
{
    public int step_len => 60 / Math.Max(1, (int)cel_move_cnt);

    public int move_ok_hit_get(GameLib app) => app.atrWlk[1] < 1 ? 0 : app.atrWlk[1] - 1;

    /// <summary>The last walk value of the slide cells (codes 4 and 5); a map that lists only the first code ends the pair with it.</summary>
    public static int atr_slide_end(GameLib app) => Math.Max(app.atrWlk[4], app.atrWlk[5]);

    /// <summary>The cell value a character meets at cell (mx, my): base and upper layer combined.</summary>
    public int map_data_get(GameLib app, int mx, int my)
    {
        var atr = app.atrWlk; var cnt = app.atrWlkCnt;
        if (mx < 0 || my < 0 || mx >= app.map_size_x || my >= app.map_size_y || mx >= GameLib.MAP_GRID || my >= GameLib.MAP_GRID) return atr[1];
        int a = app.map_data[mx][my] & 0xFFF;
        int b = -1;
        if (app.map_ex_data[mx][my] != -1)
        {
            b = app.map_ex_data_hit[mx][my] & 0xFFF;
            if (cnt[24] > 0 && b > atr[24] - cnt[24] && b <= atr[24]) b = -1;
        }
        app.map_hit_base = a;
        app.map_hit_umi = cnt[3] > 0 && ((a > atr[1] && a <= atr[3]) || (b >= 0 && b > atr[1] && b <= atr[3])) ? 1 : 0;
        if (b < 0) return a;
        if (a < atr[1]) return b;
        return b < atr[1] || app.map_hit_umi == 1 ? b : a;
    }

    public int map_hit_get(GameLib app, int num, int mx, int my, int mode)
    {
        int v = map_data_get(app, mx, my);
        if (num == app.plyIdx) { int f = yuka_hit_get(app, mx, my, v); if (f != v) return f; } // fixed floors and a resting raft
        if (mode == 0 && num == app.plyIdx && app.scr_flg[37] != 0) return map_hit_ride(app, mx, my, v);
        return num == app.plyIdx ? kakoi_wlk_chk(app, mx, my, v) : v;
    }

    /// <summary>
    /// The enclosures around cell (mx, my): inside the first enclosure whose box holds the cell only its door,
    /// the cell (1, 2) from its top-left cell, is free; every other cell of it blocks. Outside, v stands.
    /// </summary>
    public int kakoi_wlk_chk(GameLib app, int mx, int my, int v)
    {
        for (int i = 0; i < Math.Min(app.kakoi_cnt, app.kakoi_num.Length); i++)
        {
            int k = app.kakoi_num[i];
            if ((uint)k >= GameLib.GCHR_MAX || !gchr_chk_life(app, k)) continue;
            int x0 = app.gchr_x[k] / 60, y0 = app.gchr_y[k] / 60;
            int w = app.gchr_atr_size_x[k] / 60, h = app.gchr_atr_size_y[k] / 60;
            if (mx < x0 || my < y0 || mx >= x0 + w || my >= y0 + h) continue;
            return mx - x0 == 1 && my - y0 == 2 ? flo_free_hit(app) : app.atrWlk[1];
        }
        return v;
    }

    /// <summary>
    /// The map-bounds test: 256 when the cell of (x, y) moved chrDis / 60 cells along muki lies outside twice the
    /// map's size, else 0; the cell's corner goes to hitX/hitY.
    /// </summary>
    public int hit_chk(GameLib app, int x, int y, int muki, int chrDis)
    {
        int n = chrDis / 60;
        int cx = muki_pos_get2(0, x / 60, muki, n), cy = muki_pos_get2(1, y / 60, muki, n);
        app.hitX = (short)(cx * 60); app.hitY = (short)(cy * 60);
        return cx < 0 || cy < 0 || cx > 2 * app.map_size_x - 1 || cy > 2 * app.map_size_y - 1 ? 256 : 0;
    }

    /// <summary>The low byte of the base value of the cell reached the same way with the map's own cell size; 255 outside the map.</summary>
    public int hit_chk2(GameLib app, int x, int y, int muki, int chrDis)
    {
        int cel = Math.Max(1, app.map_cel_size);
        int n = chrDis / cel;
        int cx = muki_pos_get2(0, x / cel, muki, n), cy = muki_pos_get2(1, y / cel, muki, n);
        app.hitX = (short)(cx * cel); app.hitY = (short)(cy * cel);
        if (cx < 0 || cy < 0 || cx >= app.map_size_x || cy >= app.map_size_y || cx >= GameLib.MAP_GRID || cy >= GameLib.MAP_GRID) return 255;
        return app.map_data[cx][cy] & 0xFF;
    }

    /// <summary>The four bits of direction muki from an 8-bit quarter-cell mask (0: bits 0, 1, 4, 5; 1: 4-7; 2: 2, 3, 6, 7; 3: 0-3).</summary>
    public static int get_muki_atr(int hit, int muki) => muki switch
    {
        0 => hit & 0x33,
        1 => hit & 0xF0,
        2 => hit & 0xCC,
        3 => hit & 0x0F,
        _ => 0,
    };

    /// <summary>True when every cell of the rectangle (mx, my, w, h) holds the raw map entry ptn.</summary>
    public bool map_ptn_chk(GameLib app, int mx, int my, int w, int h, int ptn)
    {
        for (int x = mx; x < mx + w; x++)
            for (int y = my; y < my + h; y++)
            {
                if (x < 0 || y < 0 || x >= app.map_size_x || y >= app.map_size_y || x >= GameLib.MAP_GRID || y >= GameLib.MAP_GRID) return false;
                if (app.map_data[x][y] != ptn) return false;
            }
        return true;
    }

    public int toti_kaidan_chk(GameLib app, int hit)
    {
        int st = app.atrWlkStiStart, ed = app.atrWlk[23];
        if (st <= hit && hit < ed) return 1;
        return st <= app.map_hit_base && app.map_hit_base < ed && app.map_hit_base != hit ? 1 : 0;
    }

    private static void corner_point(int corner, int x, int y, int w, int h, out int px, out int py)
    {
        px = (corner & 1) != 0 ? x + w - 1 : x;
        py = (corner & 2) != 0 ? y + h - 1 : y;
    }

    /// <summary>Clears the event mark (bit 0x2000) of every map cell whose keep counter is 0, and zeroes the counters.</summary>
    public void map_event_mark_clear(GameLib app)
    {
        int w = Math.Min((int)app.map_size_x, GameLib.MAP_GRID), h = Math.Min((int)app.map_size_y, GameLib.MAP_GRID);
        for (int x = 0; x < w; x++)
        {
            var d = app.map_data[x];
            var c = app.map_atr_cnt[x];
            for (int y = 0; y < h; y++)
            {
                if (c[y] == 0) d[y] &= ~0x2000;
                c[y] = 0;
            }
        }
    }

    /// <summary>The height of map cell (cx, cy); 14 outside the map.</summary>
    public int map_height_get(GameLib app, int cx, int cy) => cx < 0 || cy < 0 ? 14 : cell_height(app, cx * 60, cy * 60);

    private int cell_height(GameLib app, int px, int py)
    {
        int cx = px / 60, cy = py / 60;
        if (px < 0 || py < 0 || cx >= GameLib.MAP_GRID || cy >= GameLib.MAP_GRID) return 14;
        return app.map_dat_height[cx][cy] & 15;
    }

    /// <summary>Corner heights under the row's target; a row whose second flag word has bit 10 keeps its own.</summary>
    public void chr_height_set(GameLib app, int num)
    {
        if ((app.gchr_flg2[num] & 0x400) != 0) return;
        for (int c = 0; c < 4; c++)
        {
            corner_point(c, app.gchr_object_x[num], app.gchr_object_y[num], app.gchr_atr_size_x[num], app.gchr_atr_size_y[num], out int px, out int py);
            if (px < -59 || py < -59 || px / 60 >= app.map_size_x || py / 60 >= app.map_size_y) continue;
            app.gchr_height[num][c] = (sbyte)cell_height(app, Math.Max(0, px), Math.Max(0, py));
        }
    }

    private readonly int[] hit_work_v = new int[3], hit_work_h = new int[3];

    /// <summary>
    /// The move test of row num to (x, y) in direction vec: a walk value (free below atrWlk[1]), with bit 13
    /// when a character is in the way, atrWlk[1] off the map, 63 when the leading corners stand on different heights.
    /// </summary>
    public int mov_hit_chk(GameLib app, int num, int x, int y, int vec, int mod)
    {
        var atr = app.atrWlk;
        if (app.gchr_move_type[num] == 5) return 0;
        var corners = MapTables.move_point_tbl[vec & 7];
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        int F = 0;
        bool walkedByScript = (app.gchr_flg[num] & 0x40000) != 0;
        for (int i = 0; i < corners.Length; i++)
        {
            int c = corners[i];
            corner_point(c, x, y, w, h, out int px, out int py);
            if (px < 0 || py < 0 || map_over_chk(app, num, px / 60, py / 60) != 0) return atr[1];
            F = map_hit_get(app, num, px / 60, py / 60, 0);
            int H = cell_height(app, px, py);
            int C = app.gchr_height[num][c];
            if (num == app.plyIdx && app.scr_flg[37] == RIDE_AIRSHIP) C = H; // in the air the ground's heights do not hold the airship
            if (app.gchr_move_type[num] != 11 && C != H && !walkedByScript)
            {
                if (C < H)
                {
                    corner_point(c, app.gchr_object_x[num], app.gchr_object_y[num], w, h, out int ox, out int oy);
                    F = map_hit_get(app, num, Math.Max(0, ox) / 60, Math.Max(0, oy) / 60, 0);
                }
                if (Math.Abs(C - H) == 1 && toti_kaidan_chk(app, F) == 1) { }
                else { F = atr[1]; app.map_hit_base = atr[1]; }
            }
            if (app.gchr_char_type[num] == 4 && (F < atr[23] || app.map_hit_base < atr[23])) return F | 0x2000;
            if (F > atr[22]) F = shaped_hit(app, num, F, c, px, py, x, y);
            if (F >= atr[1] && !walkedByScript)
            {
                if (i == 0 && vec < 4 && app.gchr_char_type[num] == 0 && corners.Length > 1)
                {
                    corner_point(corners[1], x, y, w, h, out int qx, out int qy);
                    if (chr_hit_chk_sub(app, num, qx, qy, 0, 0, -1) >= 1) { app.ply_hit_mst = 1; return 0x2000; }
                    if (gctrl_ex_worp_hit_chk(app, num, x, y) == 0) F |= 0x2000;
                }
                return F & ~0x4000;
            }
            if (walkedByScript) F = 0;
            int found = chr_hit_chk_sub(app, num, px, py, 2, 0, -1);
            if (found >= 0)
            {
                if (num == app.plyIdx && app.gchr_char_type[found] == 1) app.ply_hit_mst = 1;
                return (F | 0x2000) & ~0x4000;
            }
            // a warp kept for taps stands in a touch walk's way like a character (the script's own walks pass)
            if (!walkedByScript && gctrl_ex_worp_hit_chk(app, num, x, y) == 0) return (F | 0x2000) & ~0x4000;
            hit_work_v[i] = F; hit_work_h[i] = H;
        }
        for (int i = 1; i < corners.Length; i++)
            if (hit_work_v[0] >= atr[23] && hit_work_v[i] >= atr[23] && hit_work_h[0] != hit_work_h[i]) return 63;
        if (mod == 0)
            for (int i = 0; i < corners.Length; i++) app.gchr_height[num][corners[i]] = (sbyte)hit_work_h[i];
        return F & ~0x4000;
    }

    /// <summary>
    /// A shaped cell (hedge, corner or block) blocks only its strips or its corner square: the walk value when
    /// the corner's path meets them, else 0 (free).
    /// </summary>
    private int shaped_hit(GameLib app, int num, int F, int corner, int px, int py, int x, int y)
    {
        var atr = app.atrWlk;
        int mx = px / 60, my = py / 60;
        corner_point(corner, app.gchr_object_x[num], app.gchr_object_y[num], app.gchr_atr_size_x[num], app.gchr_atr_size_y[num], out int ox, out int oy);
        int firstHedgeEnd = atr[11] != 0 ? atr[11] : atr[10] != 0 ? atr[10] : atr[9];
        int r;
        if (app.atrCnt_hedge_hit > 0 && F <= firstHedgeEnd) r = hedge_hit_chk(app, F, corner, ox, oy, px, py, mx, my);
        else if (app.atrCnt_L_hit > 0 && F <= atr[15]) r = L_hit_chk(app, F, corner, ox, oy, px, py, mx, my);
        else if (app.atrCnt_blk_hit > 0 && F <= atr[19])
            r = blk_hit_chk(app, F, corner, x, y, app.gchr_atr_size_x[num] - 1, app.gchr_atr_size_y[num] - 1, mx, my);
        else return F;
        return r == -1 ? F & 0x2000 : F;
    }

    // strip sides: 0 top, 1 bottom, 2 left, 3 right
    private int strip_test(int side, int corner, int minX, int maxX, int minY, int maxY, int X, int Y, bool cornerFrees)
    {
        int s = step_len;
        bool vertical = side <= 1;
        int near = side switch { 0 => Y, 1 => Y + 60 - 2 * s, 2 => X, _ => X + 60 - 2 * s };
        int far = side switch { 0 => Y + s, 1 => Y + 60, 2 => X + s, _ => X + 60 };
        int lo = vertical ? minY : minX, hi = vertical ? maxY : maxX;
        if (hi >= near && lo <= far) return 1;
        if (cornerFrees)
        {
            bool own = side switch { 0 => corner <= 1, 1 => corner >= 2, 2 => (corner & 1) == 0, _ => (corner & 1) == 1 };
            if (own) return 0;
        }
        int d = side switch { 0 => minY - Y - s, 1 => Y + 60 - minY - 2 * s, 2 => minX - X - s, _ => X + 60 - minX - 2 * s };
        return d < 61 ? 1 : 0;
    }

    /// <summary>Hedges: a strip along one edge of the cell; toti when it blocks, -1 when free.</summary>
    public int hedge_hit_chk(GameLib app, int toti, int point, int souX, int souY, int disX, int disY, int mapX, int mapY)
    {
        var atr = app.atrWlk; var cnt = app.atrWlkCnt;
        int side = -1;
        for (int k = 8; k <= 11; k++) if (cnt[k] > 0 && toti <= atr[k]) { side = k - 8; break; }
        if (side < 0) return toti;
        return strip_test(side, point, Math.Min(souX, disX), Math.Max(souX, disX), Math.Min(souY, disY), Math.Max(souY, disY), mapX * 60, mapY * 60, true) != 0 ? toti : -1;
    }

    /// <summary>Corners (L shapes): a top or bottom strip and a left or right strip.</summary>
    public int L_hit_chk(GameLib app, int toti, int point, int souX, int souY, int disX, int disY, int mapX, int mapY)
    {
        var atr = app.atrWlk; var cnt = app.atrWlkCnt;
        int v;
        if ((cnt[12] > 0 || cnt[13] > 0) && toti <= atr[13]) v = 0;
        else if ((cnt[14] > 0 || cnt[15] > 0) && toti <= atr[15]) v = 1;
        else return toti;
        int minX = Math.Min(souX, disX), maxX = Math.Max(souX, disX), minY = Math.Min(souY, disY), maxY = Math.Max(souY, disY);
        int X = mapX * 60, Y = mapY * 60;
        if (strip_test(v, point, minX, maxX, minY, maxY, X, Y, false) != 0) return toti;
        int h = toti <= (v == 0 ? atr[12] : atr[14]) ? 2 : 3;
        return strip_test(h, point, minX, maxX, minY, maxY, X, Y, true) != 0 ? toti : -1;
    }

    /// <summary>Blocks: a small square in one corner of the cell against the character's box.</summary>
    public int blk_hit_chk(GameLib app, int toti, int point, int x, int y, int sizX, int sizY, int mapX, int mapY)
    {
        var atr = app.atrWlk; var cnt = app.atrWlkCnt;
        int code = -1;
        for (int k = 16; k <= 19; k++) if (cnt[k] > 0 && toti <= atr[k]) { code = k; break; }
        if (code < 0) return toti;
        int s = step_len, X = mapX * 60, Y = mapY * 60;
        int x0 = code == 16 || code == 18 ? X : X + 60 - 2 * s, x1 = code == 16 || code == 18 ? X + s : X + 60;
        int y0 = code <= 17 ? Y : Y + 60 - 2 * s, y1 = code <= 17 ? Y + s : Y + 60;
        return x + sizX >= x0 && x <= x1 && y + sizY >= y0 && y <= y1 ? toti : -1;
    }

    /// <summary>True when the row may be counted by the searches (alive and solid).</summary>
    public bool gchr_chk_life(GameLib app, int n) => (app.gchr_flg[n] & 1) != 0 && (app.gchr_flg[n] & 0x10) == 0;

    /// <summary>The event character (types 2, 9, 11, 12) whose box holds the centre of the row standing at (x, y), -1 none.</summary>
    public int event_chr_at(GameLib app, int num, int x, int y)
    {
        int px = x + 30, py = y + 30;
        for (int n = app.eveChrCnt - 1; n >= 0; n--)
        {
            if (n == num || !gchr_chk_life(app, n) || (app.gchr_flg[n] & 0x20) != 0) continue;
            int t = app.gchr_char_type[n];
            if (t != 2 && t != 9 && t != 11 && t != 12) continue;
            int hx = Math.Max(60, app.gchr_atr_size_x[n]) / 2, hy = Math.Max(60, app.gchr_atr_size_y[n]) / 2;
            int dx = Math.Abs(px - (app.gchr_x[n] + hx)), dy = Math.Abs(py - (app.gchr_y[n] + hy));
            if (dx < hx && dy < hy) return n;
        }
        return -1;
    }

    /// <summary>The side of chr_id from which ply_id talks (0 to 3), -1 when the character does not turn.</summary>
    public int talk_dir_chk(GameLib app, int chr_id, int ply_id)
    {
        if ((app.gchr_flg[chr_id] & 0x80) != 0 || app.gchr_image_num[chr_id] > 52 || (app.gchr_flg2[chr_id] & 0x8000) != 0) return -1;
        if (app.gchr_atr_size_x[chr_id] != 60 || app.gchr_atr_size_y[chr_id] != 60) return app.gchr_muki[chr_id] & 3;
        int dx = app.gchr_x[chr_id] - app.gchr_x[ply_id], dy = app.gchr_y[chr_id] - app.gchr_y[ply_id];
        if (dx == 0 && dy == 0) return -1;
        if (Math.Abs(dy) < Math.Abs(dx)) return dx > 0 ? 2 : 0;
        return dy < 0 ? 3 : 1;
    }

    public static int move_muki_get(int srcX, int srcY, int dstX, int dstY)
    {
        int dx = dstX - srcX, dy = dstY - srcY;
        if (Math.Abs(dy) > Math.Abs(dx)) return dstY > srcY ? 3 : 1;
        return dstX < srcX ? 2 : 0;
    }

    /// <summary>pos moved by size along direction muki (diagonals included) on axis cod (0 x, 1 y).</summary>
    public static int muki_pos_get2(int cod, int pos, int muki, int size)
    {
        if (cod == 0)
            return muki switch { 0 or 4 or 7 => pos + size, 2 or 5 or 6 => pos - size, _ => pos };
        return muki switch { 3 or 6 or 7 => pos + size, 1 or 4 or 5 => pos - size, _ => pos };
    }
}
