namespace Game;

/// <summary>
/// Treasure boxes: the opened bit of every box in the saved variables (481 on, 16 bits a variable, each map's
/// run starting at a multiple of 8), opening and closing, the box counts of the menus and the box pictures.
/// </summary>
public sealed partial class gameSystem
{
    public const int TBOX_ROW = 19, TBOX_MAP_MAX = 100, TBOX_PER_MAP_MAX = 32;
    public const int TBOX_BIT_VAR = 481, TBOX_CLOSE_ALL_VAR = 480;

    private short[] tbox_data_use = tbox_data_shipped;
    private bool tbox_data_checked;

    /// <summary>The treasure table, checked once before its first use; a table that breaks the rules is refused (no boxes).</summary>
    public short[] tbox_data
    {
        get
        {
            if (!tbox_data_checked)
            {
                tbox_data_checked = true;
                string? err = tbox_table_error(tbox_data_use);
                if (err != null)
                {
                    pf.Log.Error("treasure table refused: " + err);
                    tbox_data_use = s_tbox_empty;
                }
            }
            return tbox_data_use;
        }
        set { tbox_data_use = value; tbox_data_checked = false; map_item_max_tbl_cnt = 0; }
    }
    private static readonly short[] s_tbox_empty = { -1 };

    public readonly int[] map_item_max_sum = new int[TBOX_MAP_MAX], map_item_max_tbl = new int[TBOX_MAP_MAX];
    public int map_item_max_tbl_cnt, tbox_all_box_cnt;

    /// <summary>
    /// Why a treasure table cannot be used, or null: rows of 19 values ended by one -1, maps 0 to 99 in
    /// increasing order (each map's rows together), at most 32 boxes a map (a 33rd box would have no opened bit
    /// and could be looted again and again).
    /// </summary>
    public static string? tbox_table_error(short[] t)
    {
        if (t.Length == 0 || t[^1] != -1) return "the table does not end with -1";
        if ((t.Length - 1) % TBOX_ROW != 0) return $"{t.Length - 1} values are not whole rows of {TBOX_ROW}";
        int prev = -1, run = 0;
        for (int r = 0; r * TBOX_ROW < t.Length - 1; r++)
        {
            int map = t[r * TBOX_ROW];
            if (map < 0 || map >= TBOX_MAP_MAX) return $"row {r}: map {map} is outside 0 to {TBOX_MAP_MAX - 1}";
            if (map < prev) return $"row {r}: map {map} after map {prev} (the rows of a map must stand together, maps in increasing order)";
            run = map == prev ? run + 1 : 1;
            if (run > TBOX_PER_MAP_MAX) return $"row {r}: map {map} has more than {TBOX_PER_MAP_MAX} boxes";
            if (t[r * TBOX_ROW + 1] < 0 || t[r * TBOX_ROW + 2] < 0) return $"row {r}: negative cell";
            prev = map;
        }
        return null;
    }

    /// <summary>Builds the first-bit and box-count tables once.</summary>
    public void get_map_item_init(GameLib app)
    {
        if (map_item_max_tbl_cnt != 0) return;
        var t = tbox_data;
        tbox_all_box_cnt = 0;
        Array.Fill(map_item_max_sum, -1);
        Array.Clear(map_item_max_tbl);
        int c = 0, rows = 0;
        for (int b = 0; b + TBOX_ROW <= t.Length && t[b] != -1; b += TBOX_ROW)
        {
            int map = t[b];
            if (t[b + 1] != 0 || t[b + 2] != 0) tbox_all_box_cnt++;
            if (map_item_max_sum[map] == -1) { c = (c + 7) / 8 * 8; map_item_max_sum[map] = c; }
            map_item_max_tbl[map]++;
            c++;
            rows++;
        }
        map_item_max_tbl_cnt = rows > 0 ? rows : -1;
    }

    private bool tbox_map_ok(int map) => (uint)map < TBOX_MAP_MAX && map_item_max_sum[map] >= 0;

    public int get_map_item_cnt(GameLib app, int map, int pla) { get_map_item_init(app); return (uint)map < TBOX_MAP_MAX ? map_item_max_tbl[map] : 0; }
    public int get_map_item_cnt(GameLib app, int map) => get_map_item_cnt(app, map, 0);
    public int get_map_item_num(GameLib app, int map, int pla) => get_map_item_cnt(app, map, pla);

    /// <summary>The opened bit of box cnt of map map_num: (variable, bit) or (-1, -1) when there is no such box.</summary>
    public (int var, int bit) tbox_bit_pos(GameLib app, int map_num, int cnt)
    {
        get_map_item_init(app);
        if (!tbox_map_ok(map_num) || cnt < 0 || cnt >= map_item_max_tbl[map_num] || cnt >= TBOX_PER_MAP_MAX) return (-1, -1);
        int b = map_item_max_sum[map_num] + cnt;
        return (TBOX_BIT_VAR + b / 16, b % 16);
    }

    /// <summary>Whether box cnt of map map_num is open; a pending close-all is carried out first.</summary>
    public bool tbox_open_chk(GameLib app, int map_num, int cnt)
    {
        if (app.scr_hensu[TBOX_CLOSE_ALL_VAR] != 0)
        {
            tbox_all_close(app);
            app.scr_hensu[TBOX_CLOSE_ALL_VAR] = 0;
        }
        var (v, bit) = tbox_bit_pos(app, map_num, cnt);
        return v >= 0 && (app.scr_hensu[v] & (1 << bit)) != 0;
    }

    public void tbox_open(GameLib app, int map_num, int cnt)
    {
        var (v, bit) = tbox_bit_pos(app, map_num, cnt);
        if (v >= 0) app.scr_hensu[v] = unchecked((short)((ushort)app.scr_hensu[v] | (1 << bit)));
    }

    public void tbox_close(GameLib app, int map_num, int cnt)
    {
        var (v, bit) = tbox_bit_pos(app, map_num, cnt);
        if (v >= 0) app.scr_hensu[v] = unchecked((short)((ushort)app.scr_hensu[v] & ~(1 << bit)));
    }

    public void tbox_all_close(GameLib app)
    {
        get_map_item_init(app);
        for (int m = 0; m < TBOX_MAP_MAX; m++)
            for (int k = 0; k < map_item_max_tbl[m]; k++) tbox_close(app, m, k);
    }

    /// <summary>The number of open boxes of a map.</summary>
    public int tbx_open_num_get(GameLib app, int map_num)
    {
        get_map_item_init(app);
        if (!tbox_map_ok(map_num)) return 0;
        int n = 0;
        for (int k = 0; k < map_item_max_tbl[map_num]; k++) if (tbox_open_chk(app, map_num, k)) n++;
        return n;
    }

    /// <summary>The boxes counted by the play information: all boxes less the groups whose variable or flag is still 0.</summary>
    public int get_box_data_cnt(GameLib app)
    {
        get_map_item_init(app);
        int n = tbox_all_box_cnt;
        var d = takara_sousuu_minus_chk;
        for (int i = 0; i + 2 < d.Length; i += 3)
        {
            int idx = d[i];
            bool zero = d[i + 2] == 0 ? app.scr_hensu[idx] == 0 : app.scr_flg[idx] == 0;
            if (zero) n -= d[i + 1];
        }
        return n;
    }

    /// <summary>The picture record of a box: mode 0 num is a character row, 1 an item number, else a box of the current map.</summary>
    public ItemTbxPicChangeTbl? getClassItemTbxPicChangeTbl(GameLib app, int num, int mode)
    {
        int item;
        if (mode == 1) item = num;
        else
        {
            int k = mode == 0 ? num - app.tboxIdx : num;
            if (mode == 0 && app.tboxIdx < 0) return null;
            if (k < 0 || k >= TBOX_ITEM_MAX || k >= Math.Max(itemNumTbxTblMax, 0)) return null;
            item = itemNumTbxTbl[k];
        }
        foreach (var r in itemTbxPicChangeTbl)
            if (r.itemEd == 0 ? item == r.itemSt : item >= r.itemSt && item < r.itemEd) return r;
        return null;
    }

    public int getColIdxItemTbxPicChangeTbl(GameLib app, int itemNum, int mode) => getClassItemTbxPicChangeTbl(app, itemNum, mode)?.colIdx ?? -1;

    /// <summary>Shows box character num open.</summary>
    public void tbx_open_set(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        var r = getClassItemTbxPicChangeTbl(app, num, 0);
        int img = app.gchr_image_num[num];
        app.gchr_image_num[num] = (short)(r != null ? r.picOp : img == 61 ? 62 : img == 59 ? 60 : 0);
        app.gchr_flg[num] |= 0x20000000;
    }

    /// <summary>Records the place group of box tbox_idx (four groups a map; a fifth is not recorded).</summary>
    public void map_item_max_add(GameLib app, int tbox_pla_no, int tbox_idx)
    {
        int row = -1;
        if (tbox_pla_no == -1) row = 0;
        else
            for (int i = 0; i < 4; i++)
                if (app.map_item_max_keep_tbl[i][0] == 0 || app.map_item_max_keep_tbl[i][0] == tbox_pla_no) { row = i; break; }
        if (row < 0) return;
        int g = tbox_pla_no == -1 ? app.scr_hensu[421] : tbox_pla_no;
        if ((uint)tbox_idx < (uint)app.tbox_map_idx_tbl.Length) app.tbox_map_idx_tbl[tbox_idx] = (sbyte)g;
        app.map_item_max_keep_tbl[row][0] = g;
        app.map_item_max_keep_tbl[row][1]++;
    }

    /// <summary>The box count of a place group, 0 when it is not recorded.</summary>
    public int map_item_max_get(GameLib app, int sav_pla_no)
    {
        for (int i = 0; i < 4; i++) if (app.map_item_max_keep_tbl[i][0] == sav_pla_no) return app.map_item_max_keep_tbl[i][1];
        return 0;
    }

    /// <summary>Queues a found-item (mode 0) or skill notice; a fifth notice is dropped while four wait.</summary>
    public void set_eat_data(GameLib app, int mode, int idx)
    {
        if (app.eat_keep_max >= 4 || app.eat_keep_max < 0) return;
        app.eat_keep_data[app.eat_keep_max][0] = mode;
        app.eat_keep_data[app.eat_keep_max][1] = idx;
        app.eat_keep_max++;
    }
}
