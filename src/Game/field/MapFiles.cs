namespace Game;

/// <summary>The seven layer files of a map place and the readers that unpack them into the grids.</summary>
public sealed partial class gameSystem
{
    /// <summary>map_data_read: the map row has no file of this type (an empty name).</summary>
    public const int MAP_FILE_NONE = -3;
    /// <summary>map_data_read: the file is larger than the work buffer; nothing was used.</summary>
    public const int MAP_FILE_OVERSIZE = -2;
    /// <summary>map_data_read: the file could not be read.</summary>
    public const int MAP_FILE_MISSING = -1;

    /// <summary>Lines written to the error log by the layer readers (kept short).</summary>
    public readonly List<string> map_err_log = new();

    /// <summary>The kinds of layer error already logged since the place was entered: each is said once an entry,
    /// however often its file is read again.</summary>
    private readonly HashSet<string> map_err_said = new(StringComparer.Ordinal);

    /// <summary>A place is being entered: its layer errors are said again, once each.</summary>
    public void map_err_entry() => map_err_said.Clear();

    private void map_err(string kind, string line)
    {
        if (!map_err_said.Add(kind)) return;
        if (map_err_log.Count < 64) map_err_log.Add(line);
        pf.Log.Error(line);
    }

    /// <summary>One line for the cells of a layer whose parts are out of range: the first of them, and how many
    /// more there are (a damaged file may hold thousands).</summary>
    private void map_parts_err(string what, int count, int x, int y, int v)
    {
        if (count == 0) return;
        map_err(what, $"{what} ={x} {y} {v}" + (count > 1 ? $" (and {count - 1} more cells out of range, shown empty)" : ""));
    }

    public int gctrl_map_idx_get(int map, int place)
    {
        if (map < 1) return place;
        int k = Math.Min(map, MapTables.MAP_ROWS), sum = 0;
        for (int i = 0; i < k; i++) sum += MapTables.map_pla_cnt_tbl[i];
        return place + sum;
    }

    public int map_idx_get(int map, int place) => place + MapTables.map_dat_tbl[Math.Clamp(map, 0, MapTables.MAP_ROWS - 1)];

    /// <summary>
    /// Reads layer file type of row idx into buf from position 0: the byte count, or MAP_FILE_NONE (no file for
    /// this map), MAP_FILE_MISSING (not readable) or MAP_FILE_OVERSIZE (more than the buffer holds).
    /// </summary>
    public int map_data_read(GameLib app, int type, int idx, sbyte[] buf)
    {
        if ((uint)idx >= MapTables.MAP_ROWS || (uint)type >= 7) return MAP_FILE_MISSING;
        string name = MapTables.map_ptn_file_tbl[idx][type];
        if (name.Length == 0) return MAP_FILE_NONE;
        return map_file_load(name, buf);
    }

    /// <summary>One data file into buf: the byte count or one of the negative statuses.</summary>
    public int map_file_load(string name, sbyte[] buf)
    {
        byte[]? d = asset_bytes(name);
        if (d == null) return MAP_FILE_MISSING;
        if (d.Length > buf.Length)
        {
            map_err("oversize " + name, $"{name}: {d.Length} bytes is more than the {buf.Length}-byte work buffer");
            return MAP_FILE_OVERSIZE;
        }
        Buffer.BlockCopy(d, 0, buf, 0, d.Length);
        return d.Length;
    }

    private static int u8(sbyte[] b, int i) => (byte)b[i];
    private static int u16(sbyte[] b, int i) => (byte)b[i] | ((byte)b[i + 1] << 8);
    private static int s16(sbyte[] b, int i) => (short)u16(b, i);

    /// <summary>
    /// Cells of a grid file that can be used: width and height cut to the grid; a cell counts only when its
    /// bytes were read (cellBytes each, after head bytes, row stride the file's own width).
    /// </summary>
    private static bool cell_in(int n, int head, int cellBytes, int fileW, int x, int y)
        => head + cellBytes * (y * fileW + x) + cellBytes <= n;

    private static int grid_lim(int v) => Math.Clamp(v, 0, GameLib.MAP_GRID);

    private static void clear_grid(int[][] g, int v) { foreach (var r in g) Array.Fill(r, v); }
    private static void clear_grid(short[][] g, short v) { foreach (var r in g) Array.Fill(r, v); }
    private static void clear_grid(sbyte[][] g, sbyte v) { foreach (var r in g) Array.Fill(r, v); }

    /// <summary>
    /// Base parts. Answers false when the file cannot be read: the grids are then empty and the map is 0 x 0,
    /// and the entry refuses the place.
    /// </summary>
    public bool gctrl_map_ptn_tbl_get(GameLib app, int map, int place)
    {
        var b = app.any_buff;
        clear_grid(app.map_data_put, 65535);
        clear_grid(app.map_data, app.chgWlk[1499]);
        app.map_size_x = app.map_size_y = 0;
        int n = map_data_read(app, 0, gctrl_map_idx_get(map, place), b);
        if (n < 4) return false;
        int w = u8(b, 0), h = u8(b, 2);
        app.map_size_x = (short)w;
        app.map_size_y = (short)h;
        if (!cell_in(n, 4, 2, w, w - 1, h - 1) && w > 0 && h > 0) map_err("Basic MAP data short", $"Basic MAP data short: {n} bytes for {w} x {h} cells");
        int bad = 0, bx = 0, by = 0, bv = 0;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            if (!cell_in(n, 4, 2, w, x, y)) break;
            int v = u16(b, 4 + 2 * (y * w + x));
            if (v == 65535) { app.map_data_put[x][y] = v; app.map_data[x][y] = app.chgWlk[1499]; }
            else if (v < 1500) { app.map_data_put[x][y] = v; app.map_data[x][y] = app.chgWlk[v]; }
            else if (bad++ == 0) (bx, by, bv) = (x, y, v); // shown as empty
        }
        map_parts_err("Basic MAP Parts err", bad, bx, by, bv);
        return true;
    }

    /// <summary>Upper parts (type 1 with walk values, type 2 without).</summary>
    public void map_ex_ptn_tbl_get(GameLib app, int map, int place)
    {
        var b = app.any_buff;
        int idx = map_idx_get(map, place);
        clear_grid(app.map_ex_data, -1);
        clear_grid(app.map_ex_data_hit, app.chgWlk[0]);
        clear_grid(app.map_ex2_data, -1);
        int n = map_data_read(app, 1, idx, b);
        if (n >= 4)
        {
            int fw = s16(b, 0), w = grid_lim(fw), h = grid_lim(s16(b, 2));
            int bad = 0, bx = 0, by = 0, bv = 0;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!cell_in(n, 4, 2, fw, x, y)) break;
                short v = (short)u16(b, 4 + 2 * (y * fw + x));
                if (v == -1) continue;
                if (v >= 0 && v <= 1210) { app.map_ex_data[x][y] = v; app.map_ex_data_hit[x][y] = app.chgWlk[v + 289]; }
                else if (bad++ == 0) (bx, by, bv) = (x, y, v); // shown as empty
            }
            map_parts_err("MAP Parts err", bad, bx, by, bv);
        }
        n = map_data_read(app, 2, idx, b);
        if (n >= 4)
        {
            int fw = s16(b, 0), w = grid_lim(fw), h = grid_lim(s16(b, 2));
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!cell_in(n, 4, 2, fw, x, y)) break;
                short v = (short)u16(b, 4 + 2 * (y * fw + x));
                app.map_ex2_data[x][y] = v >= -1 && v <= 1499 ? v : (short)-1;
            }
        }
    }

    /// <summary>Scroll stop areas.</summary>
    public void gctrl_map_stop_get(GameLib app, int map, int place)
    {
        var b = app.any_buff;
        app.scr_stop_cnt = 0;
        app.scr_stop_idx = -1;
        int n = map_data_read(app, 3, gctrl_map_idx_get(map, place), b);
        if (n < 1) return;
        int c = u8(b, 0);
        if (c < 1 || c > 50 || n < 1 + 8 * c) return;
        for (int i = 0; i < c; i++)
            for (int k = 0; k < 4; k++) app.scr_stop[i][k] = (short)(u16(b, 1 + 8 * i + 2 * k) * 60);
        app.scr_stop_cnt = (sbyte)c;
    }

    /// <summary>Warp records of the map.</summary>
    public void gctrl_map_worp_get(GameLib app, int map, int place)
    {
        var b = app.any_buff;
        app.map_worp_cnt = 0;
        app.map_worp_make_flg = 0;
        int n = map_data_read(app, 4, gctrl_map_idx_get(map, place), b);
        if (n < 1) return;
        int c = u8(b, 0);
        if (c < 1 || c > 102 || n < 1 + 11 * c) return;
        for (int i = 0; i < c; i++)
            for (int j = 0; j < 11; j++) app.map_worp[i][j] = b[1 + 11 * i + j];
        app.map_worp_cnt = c;
    }

    /// <summary>Encounter groups.</summary>
    public void map_emy_tbl_get(GameLib app, int map, int place)
    {
        var b = app.any_buff;
        clear_grid(app.map_emy_data, -1);   // a cell the file does not reach belongs to no area (0 is an area)
        app.map_emy_flg = 1;
        app.map_emy_data_x_st = app.map_emy_data_y_st = app.map_emy_data_x_ed = app.map_emy_data_y_ed = 0;
        int n = map_data_read(app, 5, map_idx_get(map, place), b);
        if (n == MAP_FILE_NONE) { app.map_emy_flg = 0; return; }
        if (n < 4) { if (n >= 0) app.map_emy_flg = 0; return; }
        int fw = s16(b, 0), w = grid_lim(fw), h = grid_lim(s16(b, 2));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!cell_in(n, 4, 1, fw, x, y)) break;
                app.map_emy_data[x][y] = b[4 + y * fw + x];
            }
        app.map_emy_data_x_ed = w;
        app.map_emy_data_y_ed = h;
    }

    /// <summary>Heights, 4 bits a cell; 0 in the file is height 14.</summary>
    public void gctrl_map_height_get(GameLib app, int map, int place)
    {
        var b = app.any_buff;
        clear_grid(app.map_dat_height, 14);
        int n = map_data_read(app, 6, gctrl_map_idx_get(map, place), b);
        if (n < 2) return;
        int w = u8(b, 0), h = u8(b, 1);
        if (w == 0 || h == 0) return;
        int cells = Math.Min(w * h, (n - 2) * 2);
        for (int k = 0; k < cells; k++)
        {
            int x = k % w, y = k / w;
            if (x >= GameLib.MAP_GRID || y >= GameLib.MAP_GRID) continue;
            int by = u8(b, 2 + k / 2);
            int v = (k & 1) == 0 ? by >> 4 : by & 15;
            app.map_dat_height[x][y] = (sbyte)(v == 0 ? 14 : v);
        }
    }

    /// <summary>Picks the scroll limits for a point: the first stop area holding it, else the whole map.</summary>
    public void gctrl_map_stop_set(GameLib app, int x, int y)
    {
        x = (short)x; y = (short)y;
        app.scr_stop_idx = 0;
        for (int i = 0; i < app.scr_stop_cnt; i++)
        {
            var a = app.scr_stop[i];
            if (a[0] <= x && x < a[2] && a[1] <= y && y < a[3])
            {
                app.scr_stop_idx = i;
                app.scr_min_x = a[0]; app.scr_min_y = a[1]; app.scr_max_x = a[2]; app.scr_max_y = a[3];
                return;
            }
        }
        app.scr_min_x = app.scr_min_y = 0;
        app.scr_max_x = app.map_size_x * 60;
        app.scr_max_y = app.map_size_y * 60;
    }

    public int map_stop_area_chk(GameLib app, int x, int y) { int i = map_stop_area_chk2(app, x, y); return i < 0 ? 0 : i; }

    public int map_stop_area_chk2(GameLib app, int x, int y)
    {
        for (int i = 0; i < app.scr_stop_cnt; i++)
        {
            var a = app.scr_stop[i];
            if (a[0] <= x && x < a[2] && a[1] <= y && y < a[3]) return i;
        }
        return -1;
    }

    public int scroll_area_chk(GameLib app, int x, int y)
        => app.scr_min_x <= x && x < app.scr_max_x && app.scr_min_y <= y && y < app.scr_max_y ? 1 : 0;
}
