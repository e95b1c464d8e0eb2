namespace Game;

public sealed partial class GameLib
{
    /// <summary>Character search: the row a row is tied to (flag bit 17 lets it pass through that row).</summary>
    public readonly short[] gchr_bur_chr = NewBurRows();
    /// <summary>Character search: a non-zero count while a row is being met (char_atr_chk waits for it).</summary>
    public readonly sbyte[] gchr_mtk_cnt = new sbyte[GCHR_MAX];
    /// <summary>Character search: 1 when the last field search answered a warp.</summary>
    public int worp_ret;
    /// <summary>How many rows the last counting square test met.</summary>
    public int squ_hit_cnt;
    /// <summary>The event character the player stood on when the map was entered, -1 none.</summary>
    public int ply_atr_now_eve = -1;

    private static short[] NewBurRows() { var a = new short[GCHR_MAX]; Array.Fill(a, (short)-1); return a; }
}

/// <summary>
/// Character collision and search: which field row stands at a point or overlaps a box, distances between rows,
/// who may reach whom, the enclosures and the saved places of liftable objects.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Point rows are hit by a point (the searcher's cell centre), not by their box.</summary>
    public static bool point_chr(int type) => type == 2 || type == 9 || type == 11 || type == 12;

    private int chr_rows(GameLib app) => Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX);

    private bool chr_seen(GameLib app, int n) => gchr_chk_life(app, n) && (app.gchr_flg[n] & 0x20) == 0;

    /// <summary>The row whose box holds point (x, y) for row num (chk_mode 0, nothing excluded), -1 none.</summary>
    public int chr_hit_chk(GameLib app, int num, int x, int y, int mod) => chr_hit_chk_sub(app, num, x, y, mod, 0, -1);

    /// <summary>
    /// The row whose box holds point (x, y) for row num, -1 none. mod 2 lets an ordinary character meet point rows;
    /// chk_mode 1 searches from the last row down and passes over rows of move type 9; not_chk is left out.
    /// </summary>
    public int chr_hit_chk_sub(GameLib app, int num, int x, int y, int mod, int chk_mode, int not_chk)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return -1;
        int cnt = chr_rows(app);
        bool twoOnly = app.gchr_move_type[num] == 11;
        bool airHigh = num == app.plyIdx && app.scr_flg[37] == 2 && app.air_ship_ofy >= 1;
        int total = twoOnly ? Math.Min(2, cnt) : cnt;
        for (int k = 0; k < total; k++)
        {
            int n = twoOnly ? 1 - k : chk_mode == 1 ? cnt - 1 - k : k;
            if (n < 0 || !chr_hit_candidate(app, num, n, mod, chk_mode, not_chk, twoOnly || cnt == 2)) continue;
            int t = app.gchr_char_type[n];
            int x0 = app.gchr_x[n], y0 = app.gchr_y[n], w = app.gchr_atr_size_x[n], h = app.gchr_atr_size_y[n];
            bool hit;
            if (app.gchr_move_type[num] == 9 && bos_correc_pos(app, num, 0, x) is int bx && bos_correc_pos(app, num, 1, y) is int by
                && bx >= x0 && bx < x0 + w && by >= y0 && by < y0 + h) hit = true;
            else if (!point_chr(t))
            {
                hit = x >= x0 && x < x0 + w && y >= y0 && y < y0 + h && chr_height_meets(app, num, n)
                      && (app.gchr_image_num[n] != 0 || t == 3 || t == 10 || nul_floor_chk(app, x0, y0) == 1);
            }
            else hit = mod == 2 && app.gchr_char_type[num] == 1 && x >= x0 && x < x0 + w && y >= y0 && y < y0 + h;
            if (!hit) continue;
            if (airHigh && t != 10) return -1; // the airship flies over everything but its own kind
            return n;
        }
        return -1;
    }

    private bool chr_hit_candidate(GameLib app, int num, int n, int mod, int chk_mode, int not_chk, bool anywhere)
    {
        if (n == not_chk || n == num || n == app.ply_act_num || n == app.worp_chr_idx) return false;
        if (app.gchr_move_type[n] == 9 && chk_mode != 0) return false;
        if (n == app.plyIdx && num == app.ply_sub_num) return false;
        if (num == app.plyIdx && ply_npc_chk(app) && n == ply_npc_get(app)) return false;
        int t = app.gchr_char_type[n];
        // type 13 rows are templates and the warp marker; floors (type 15) are stood on, not met
        if (t == 14 || t == 13 || t == 15) return false;
        if (n == app.ply_sub_num && !(app.gchr_move_type[num] == 5 || app.gchr_char_type[num] == 4
                                       || ((mod & ~2) != 0 && (app.scr_hensu[4728] & 2) != 0))) return false;
        if ((app.gchr_flg[num] & 0x20000) != 0 && n == app.gchr_bur_chr[num]) return false;
        if ((app.gchr_flg2[num] & 0x80) != 0) return false;
        if ((app.gchr_flg2[n] & 0x80) != 0 || !chr_seen(app, n)) return false;
        return anywhere || chk_scr_area(app, n, 120) != 0;
    }

    /// <summary>With height-bound rows (second flag bit 9) some corner height of the two rows must agree.</summary>
    private static bool chr_height_meets(GameLib app, int a, int b)
    {
        if ((app.gchr_flg2[a] & 0x200) == 0 && (app.gchr_flg2[b] & 0x200) == 0) return true;
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                if (app.gchr_height[a][i] == app.gchr_height[b][j]) return true;
        return false;
    }

    /// <summary>The probe of a move-type-9 row: on the cross axis of its move a probe past its position goes back a cell.</summary>
    public int bos_correc_pos(GameLib app, int num, int cod, int pos)
    {
        int m = app.gchr_move_muki[num] & 3;
        bool horizontal = m == 0 || m == 2;
        // the cross axis of a horizontal move is y, of a vertical move x
        if (cod == 0 && !horizontal && pos > app.gchr_x[num]) return pos - 60;
        if (cod == 1 && horizontal && pos > app.gchr_y[num]) return pos - 60;
        return pos;
    }

    /// <summary>The row at (x, y) for row num in the field's search order, or the warp answer, or -1.</summary>
    public int gctrl_chr_idx_search(GameLib app, int num, int x, int y, int mode) => gctrl_chr_idx_search_sub(app, num, x, y, mode, 0);

    /// <summary>
    /// The field search: the row at (x, y) for row num, the warp answer (256 for an ordinary character, the warp
    /// character for the player) when no row is there, -1 nothing. Bit 7 of mode searches with a single point,
    /// bit 8 leaves the warps out; sub moves the player's probe point by a unit (the edge repeat).
    /// </summary>
    public int gctrl_chr_idx_search_sub(GameLib app, int num, int x, int y, int mode, int sub)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return -1;
        int W = -1;
        if (sub == 0 && (mode & 0x100) == 0)
        {
            int w = gctrl_worp_hit_chk(app, num, x, y, 0);
            if (w >= 0) W = app.gchr_char_type[num] == 1 ? 256 : w;
        }
        int sw = app.gchr_atr_size_x[num], sh = app.gchr_atr_size_y[num];
        int x0 = x, y0 = y, x1 = x + sw - 1, y1 = y + sh - 1;
        if ((mode & 0x80) != 0) { x1 = x; y1 = y; }
        int px = app.gchr_x[num] + 30, py = app.gchr_y[num] + 30;
        if ((sub & 1) != 0) px = app.gchr_x[num] + 31;
        if ((sub & 2) != 0) px = app.gchr_x[num] + 29;
        if ((sub & 4) != 0) py = app.gchr_y[num] + 31;
        if ((sub & 8) != 0) py = app.gchr_y[num] + 29;
        int cnt = chr_rows(app);
        bool up = (mode & ~0x180) == 1;
        for (int k = 0; k < cnt; k++)
        {
            int n = up ? k : cnt - 1 - k;
            if (n == num || n == app.ply_act_num || n == app.worp_chr_idx || !chr_seen(app, n) || app.gchr_char_type[n] == 14) continue;
            int nx = app.gchr_x[n], ny = app.gchr_y[n], nw = app.gchr_atr_size_x[n], nh = app.gchr_atr_size_y[n];
            bool point = point_chr(app.gchr_char_type[n]);
            if (app.gchr_move_type[n] == 5)
            {
                int cx = app.gchr_x[num] + sw / 2, cy = app.gchr_y[num] + sh / 2;
                if (sub == 0 && cx >= nx && cx <= nx + nw - 1 && cy >= ny && cy <= ny + nh - 1) return n;
            }
            else if (!point)
            {
                if (sub == 0 && nx <= x1 && x0 <= nx + nw - 1 && ny <= y1 && y0 <= ny + nh - 1) return n;
            }
            else if (num > 1)
            {
                if (sub == 0 && px >= nx && px <= nx + nw - 1 && py >= ny && py <= ny + nh - 1) return n;
            }
            else
            {
                int hx = nw / 2, hy = nh / 2;
                int dx = Math.Abs(px - (nx + hx)), dy = Math.Abs(py - (ny + hy));
                if (dx < hx && dy < hy) return n;
                bool edgeX = dx == hx && dy <= hy, edgeY = dy == hy && dx <= hx;
                if (sub != 0 || !(edgeX || edgeY)) continue;
                // on the edge: one unit away from the row's centre decides
                int nudge = 0;
                if (edgeX) nudge |= px < nx + hx ? 2 : 1;
                if (edgeY) nudge |= py < ny + hy ? 8 : 4;
                int again = gctrl_chr_idx_search_sub(app, num, x, y, mode, nudge);
                if (again >= 0 && again != n) return again;
            }
        }
        if (W != -1) app.worp_ret = 1;
        return W;
    }

    /// <summary>
    /// A row whose box overlaps row num's box (shrunk by a unit) at (x, y), -1 none. mod 0 leaves point rows out;
    /// mod 2 counts every overlap in squ_hit_cnt and answers the highest row.
    /// </summary>
    public int squ_hit_chk(GameLib app, int num, int x, int y, int mod)
    {
        app.squ_hit_cnt = 0;
        if ((uint)num >= GameLib.GCHR_MAX) return -1;
        int ax0 = x + 1, ay0 = y + 1, ax1 = x + app.gchr_atr_size_x[num] - 2, ay1 = y + app.gchr_atr_size_y[num] - 2;
        int found = -1;
        for (int n = chr_rows(app) - 1; n >= 0; n--)
        {
            if (n == num || n == app.ply_act_num || n == app.ply_sub_num || app.gchr_char_type[n] == 14) continue;
            if (chk_scr_area(app, n, 0) == 0 || !chr_seen(app, n)) continue;
            bool point = point_chr(app.gchr_char_type[n]);
            if (mod == 0 && point) continue;
            int bx0 = app.gchr_x[n], by0 = app.gchr_y[n];
            int bx1 = point ? bx0 + 59 : bx0 + app.gchr_atr_size_x[n] - 1, by1 = point ? by0 + 59 : by0 + app.gchr_atr_size_y[n] - 1;
            if (!(bx0 <= ax1 && ax0 <= bx1 && by0 <= ay1 && ay0 <= by1)) continue;
            if (mod != 2) return n;
            app.squ_hit_cnt++;
            if (found < 0) found = n;
        }
        return found;
    }

    private static bool cells_overlap(int ax, int ay, int bx, int by) => ax < bx + 60 && by < ay + 60 && bx < ax + 60 && ay < by + 60;

    /// <summary>A treasure-box-like row (image 59 to 64) whose cell overlaps the cell at (x, y), -1 none.</summary>
    public int chr_box_hit_chk(GameLib app, int num, int x, int y)
    {
        for (int n = chr_rows(app) - 1; n >= 0; n--)
        {
            if (n == num || n == app.ply_act_num || n == app.ply_sub_num || app.gchr_char_type[n] == 14 || !gchr_chk_life(app, n)) continue;
            int img = app.gchr_image_num[n];
            if (img >= 59 && img <= 64 && cells_overlap(x, y, app.gchr_x[n], app.gchr_y[n])) return n;
        }
        return -1;
    }

    /// <summary>A non-point row whose cell overlaps the cell at (x, y), -1 none (the route search's obstacle test).</summary>
    public int chr_hit_chk3(GameLib app, int num, int x, int y)
    {
        for (int n = chr_rows(app) - 1; n >= 0; n--)
        {
            if (n == num || n == app.ply_act_num || n == app.ply_sub_num || app.gchr_char_type[n] == 14) continue;
            if (!chr_seen(app, n) || point_chr(app.gchr_char_type[n])) continue;
            if (cells_overlap(x, y, app.gchr_x[n], app.gchr_y[n])) return n;
        }
        return -1;
    }

    /// <summary>chk when row num standing at (x, y) is within par percent of their mean width of it, else -1.</summary>
    public int chr_area_hit_chk(GameLib app, int num, int x, int y, int chk, int par)
    {
        if ((uint)num >= GameLib.GCHR_MAX || (uint)chk >= GameLib.GCHR_MAX) return -1;
        // a pressure switch is a point row the heroes stand on, so point rows are measured like any other
        if (!chr_seen(app, chk)) return -1;
        int nw = app.gchr_atr_size_x[num], nh = app.gchr_atr_size_y[num], cw = app.gchr_atr_size_x[chk], ch = app.gchr_atr_size_y[chk];
        int dx = app.gchr_x[chk] + cw / 2 - (x + nw / 2), dy = app.gchr_y[chk] + ch / 2 - (y + nh / 2);
        int reach = par * ((nw + cw) / 2) / 100;
        return (Math.Abs(dx) + Math.Abs(dy)) / 2 <= reach ? chk : -1;
    }

    /// <summary>Half the city-block distance between the centres of the two rows' targets.</summary>
    public int chr_dis_get(GameLib app, int num1, int num2, int mod)
    {
        int dx = app.gchr_object_x[num2] + app.gchr_atr_size_x[num2] / 2 - (app.gchr_object_x[num1] + app.gchr_atr_size_x[num1] / 2);
        int dy = app.gchr_object_y[num2] + app.gchr_atr_size_y[num2] / 2 - (app.gchr_object_y[num1] + app.gchr_atr_size_y[num1] / 2);
        return (Math.Abs(dx) + Math.Abs(dy)) / 2;
    }

    /// <summary>1 when trg lies within siz units of num's box on the side (or sides) of direction vec; 127 widens every side.</summary>
    public int chr_wid_range_chk(GameLib app, int num, int trg, int vec, int siz)
    {
        int l = app.gchr_x[num], t = app.gchr_y[num];
        int r = l + app.gchr_atr_size_x[num] - 1, b = t + app.gchr_atr_size_y[num] - 1;
        bool right = vec is 0 or 4 or 7 or 127, up = vec is 1 or 4 or 5 or 127, left = vec is 2 or 5 or 6 or 127, down = vec is 3 or 6 or 7 or 127;
        if (right) r += siz;
        if (up) t -= siz;
        if (left) l -= siz;
        if (down) b += siz;
        int tl = app.gchr_x[trg], tt = app.gchr_y[trg];
        int tr = tl + app.gchr_atr_size_x[trg] - 1, tb = tt + app.gchr_atr_size_y[trg] - 1;
        return l < tr && tl < r && t < tb && tt < b ? 1 : 0;
    }

    private static bool same_height(GameLib app, int a, int b)
        => app.gchr_height[a][app.gchr_muki[a] & 3] == app.gchr_height[b][app.gchr_muki[b] & 3];

    /// <summary>1 when num may reach chk: the same height and, unless muki is 9999, within 8 units towards muki.</summary>
    public int char_atr_chk(GameLib app, int num, int muki, int chk)
    {
        if (app.gchr_mtk_cnt[chk] != 0 || app.gchr_act_cnt[num] != 0) return 0;
        if (!same_height(app, num, chk)) return 0;
        return muki == 9999 || chr_wid_range_chk(app, num, chk, muki, 8) == 1 ? 1 : 0;
    }

    /// <summary>The highest ordinary character on screen at num's height within tarDis on any side, -1 none.</summary>
    public int char_atr_chk2(GameLib app, int num, int tarDis)
    {
        for (int n = chr_rows(app) - 1; n >= 0; n--)
        {
            if (n == num || n == app.ply_act_num || n == app.ply_sub_num || app.gchr_char_type[n] != 1) continue;
            if (!same_height(app, num, n) || chk_scr_area(app, n, 0) == 0 || !chr_seen(app, n)) continue;
            if (chr_wid_range_chk(app, num, n, 127, tarDis) == 1) return n;
        }
        return -1;
    }

    /// <summary>1 when idx meets num: overlapping boxes (mod non-zero) or centres within 33 city-block units (mod 0).</summary>
    public int chr_succes_chk(GameLib app, int num, int idx, int mod)
    {
        if (mod != 0)
        {
            if (!chr_seen(app, idx)) return 0;
            return app.gchr_x[idx] <= app.gchr_x[num] + app.gchr_atr_size_x[num] - 1 && app.gchr_x[num] <= app.gchr_x[idx] + app.gchr_atr_size_x[idx] - 1
                && app.gchr_y[idx] <= app.gchr_y[num] + app.gchr_atr_size_y[num] - 1 && app.gchr_y[num] <= app.gchr_y[idx] + app.gchr_atr_size_y[idx] - 1 ? 1 : 0;
        }
        static int c(int v) => v >= 1 ? (v - 1) / 2 : 30;
        int d = Math.Abs(app.gchr_x[idx] + c(app.gchr_atr_size_x[idx]) - (app.gchr_x[num] + c(app.gchr_atr_size_x[num])))
              + Math.Abs(app.gchr_y[idx] + c(app.gchr_atr_size_y[idx]) - (app.gchr_y[num] + c(app.gchr_atr_size_y[num])));
        return d < 34 ? 1 : 0;
    }

    /// <summary>gchridx when it stands within size of the player on both axes, else 0.</summary>
    public int rinsetu_chk(GameLib app, int gchridx, int size)
    {
        int p = app.plyIdx;
        return Math.Abs(app.gchr_x[gchridx] - app.gchr_x[p]) <= size && Math.Abs(app.gchr_y[gchridx] - app.gchr_y[p]) <= size ? gchridx : 0;
    }

    /// <summary>1 when the cell ahead of num in its facing is free of map and characters.</summary>
    public int presence_chk(GameLib app, int num)
    {
        int m = app.gchr_muki[num] & 3;
        int x = muki_pos_get2(0, app.gchr_x[num], m, 60), y = muki_pos_get2(1, app.gchr_y[num], m, 60);
        return land_hit_chk(app, num, x, y) != 0 && squ_hit_chk(app, num, x, y, 0) < 0 ? 1 : 0;
    }

    /// <summary>Warps are never refused here.</summary>
    public int warp_use_chk(GameLib app, int chr) => 0;

    // ---- liftable objects' places (script variables, so they survive leaving the map)

    private const int LIFT_CNT = 4597, LIFT_X = 4601, LIFT_Y = 4621, LIFT_ROW = 4641, LIFT_IMG = 4661, LIFT_MUKI = 4681;

    /// <summary>Writes the places of the liftable objects (mode 0 all of them, else only row num's) into their entries.</summary>
    public void chr_lift_save(GameLib app, int map, int pla, int num, int mode)
    {
        var sv = app.scr_hensu;
        int cnt = Math.Clamp((int)sv[LIFT_CNT], 0, 20);
        for (int i = 0; i < cnt; i++)
        {
            int row = sv[LIFT_ROW + i];
            if (row == 0 || (uint)row >= GameLib.GCHR_MAX) continue;
            if (mode != 0 && row != num) continue;
            sv[LIFT_X + i] = app.gchr_x[row];
            sv[LIFT_Y + i] = app.gchr_y[row];
            sv[LIFT_IMG + i] = (short)((sv[LIFT_IMG + i] & ~0xFF) | (app.gchr_image_num[row] & 0xFF));
            sv[LIFT_MUKI + i] = app.gchr_muki[row];
        }
    }

    /// <summary>0 when the box at (x, y) would overlap another liftable object's saved cell or the player, else 1.</summary>
    public int lift_suc_chk(GameLib app, int num, int x, int y, int sizX, int sizY)
    {
        var sv = app.scr_hensu;
        int cnt = Math.Clamp((int)sv[LIFT_CNT], 0, 20);
        for (int i = 0; i < cnt; i++)
        {
            int row = sv[LIFT_ROW + i];
            if (row == 0 || row == num) continue;
            int lx = sv[LIFT_X + i], ly = sv[LIFT_Y + i];
            if (x <= lx + 59 && lx <= x + sizX && y <= ly + 59 && ly <= y + sizY) return 0;
        }
        int p = app.plyIdx;
        if (num == p) return 1;
        return x <= app.gchr_x[p] + app.gchr_atr_size_x[p] - 1 && app.gchr_x[p] <= x + sizX
            && y <= app.gchr_y[p] + app.gchr_atr_size_y[p] - 1 && app.gchr_y[p] <= y + sizY ? 0 : 1;
    }

    // ---- the escape position

    /// <summary>
    /// The escape rectangle the player stands in (an index of map_escape_chg_ex_tbl); -1 none. It is a signed byte:
    /// the check's "none" of 255 reads as -1 wherever it is tested.
    /// </summary>
    public sbyte escapePosChgTblIdx = -1;
    /// <summary>Per area, the escape rectangles to try (-1 none); no area of the sample world moves its escape.</summary>
    public short[][] map_escape_chg_tbl = System.Array.Empty<short[]>();
    /// <summary>Escape rectangles: cells x0, y0, x1, y1, then the warp map, cell x, cell y and the new area.</summary>
    public short[][] map_escape_chg_ex_tbl = System.Array.Empty<short[]>();

    /// <summary>Picks the escape rectangle holding the player's target cell for the area (none: -1).</summary>
    public void EscapePosChgChk(GameLib app)
    {
        escapePosChgTblIdx = unchecked((sbyte)255);
        int area = app.scr_hensu[421];
        if ((uint)area >= (uint)map_escape_chg_tbl.Length) return;
        int p = app.plyIdx, cx = app.gchr_object_x[p] / 60, cy = app.gchr_object_y[p] / 60;
        foreach (var idx in map_escape_chg_tbl[area])
        {
            if (idx < 0 || idx >= map_escape_chg_ex_tbl.Length) continue;
            var r = map_escape_chg_ex_tbl[idx];
            if (r.Length < 4) continue;
            if (cx >= r[0] && cy >= r[1] && cx <= r[2] && cy <= r[3]) { escapePosChgTblIdx = (sbyte)idx; return; }
        }
    }
}
