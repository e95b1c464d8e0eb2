namespace Game;

/// <summary>
/// The talk probe: the character or map cell that a row touches, faces or walks into. Modes: 0 the event
/// character under the row, 1 the talk target one step ahead, 3 the warp, slide or trigger cell under the row,
/// 99 the map cell in the way of a move, 256 as 0 without warps (the vehicles on the world map).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The cell edge named by a pair of corner codes: 0 right, 1 top, 2 left, 3 bottom, 127 none.</summary>
    public static readonly short[][] chr_ver_chk_tbl =
    {
        new short[] { 127, 1, 2, 127 }, new short[] { 1, 127, 127, 0 }, new short[] { 2, 127, 127, 3 }, new short[] { 127, 0, 3, 127 },
    };

    private readonly int[] talk_codes = new int[4];

    /// <summary>The probe with the default reach; rows 0 and 1 remember the target's position.</summary>
    public int talk_chk(GameLib app, int num, int x, int y, int vec, int mode)
    {
        int r = talk_chk_sub(app, num, x, y, vec, mode, -1, -1);
        if ((uint)num <= 1 && r > 0 && mode != 99)
        {
            app.chr_eve_pos_fall_x[num] = app.chr_eve_pos_x;
            app.chr_eve_pos_fall_y[num] = app.chr_eve_pos_y;
        }
        return r;
    }

    /// <summary>The probe in front of row num where it stands, in its facing.</summary>
    public int talk_chk_2(GameLib app, int num, int mode) => talk_chk(app, num, app.gchr_x[num], app.gchr_y[num], app.gchr_muki[num] & 3, mode);

    /// <summary>The probe itself: a row (character modes) or a map hit attribute (modes 3 and 99), -1 nothing.</summary>
    public int talk_chk_sub(GameLib app, int num, int x, int y, int vec, int mode, int not_chk, int dist)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return -1;
        int v = mode & ~0x100;
        if (v == 1)
        {
            int spd = Math.Max((int)app.gchr_spd[num], step_len);
            x = muki_pos_get2(0, x, vec, spd); y = muki_pos_get2(1, y, vec, spd);
        }
        bool four = v > 2 || (app.gchr_flg[num] & 0x8000) != 0 || (app.ply_efe_num == 1 && app.ply_efe_cnt > 0);
        return v == 3 || v == 99 ? talk_map_probe(app, num, x, y, vec, v, four, dist) : talk_chr_probe(app, num, x, y, vec, mode, v, four, not_chk, dist);
    }

    private bool probe_point(GameLib app, int corner, int x, int y, int w, int h, out int px, out int py)
    {
        corner_point(corner, x, y, w, h, out px, out py);
        return px >= -59 && py >= -59 && px < app.map_size_x * 60 && py < app.map_size_y * 60;
    }

    private int talk_map_probe(GameLib app, int num, int x, int y, int vec, int v, bool four, int dist)
    {
        var atr = app.atrWlk;
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num], s = step_len;
        // the considered values run from the water range up to the floor cells; a map that lists only the first
        // code of a pair (4 and 5 slide, 6 and 7 floor) ends the pair with it
        int slideEnd = atr_slide_end(app);
        int upper = Math.Max(slideEnd, Math.Max(atr[6], atr[7])), lower = atr[21] - app.atrWlkCnt[21];
        int rowX = v == 99 ? x : app.gchr_x[num], rowY = v == 99 ? y : app.gchr_y[num];
        int floDis = 0;
    restart:
        var corners = four ? MapTables.move_point_tbl2[app.gchr_muki[num] & 3] : MapTables.move_point_tbl[vec & 7];
        if (four) floDis = mov_flo_dis_chk(app, num, 0, 0);
        int warpCnt = 0, slideCnt = 0, codes = 0, best = -1, bestD = int.MaxValue, bestCx = 0, bestCy = 0;
        bool slideAtFirst = false, other = false;
        for (int i = 0; i < corners.Length; i++)
        {
            if (!probe_point(app, corners[i], x, y, w, h, out int px, out int py)) continue;
            int mx = Math.Max(0, px) / 60, my = Math.Max(0, py) / 60;
            int F = map_hit_get(app, num, mx, my, 0);
            if (F < 1 || F <= lower || F > upper) continue;
            int cx = mx * 60, cy = my * 60;
            int H = Math.Abs(rowX + w / 2 - (cx + 30)), G = Math.Abs(cy + 30 - (rowY + h * 3 / 4));
            bool take;
            if (F <= atr[3])
            {
                app.worp_on_flg = 1;
                if (slideAtFirst && i == 1) { slideCnt = 0; slideAtFirst = false; best = -1; bestD = int.MaxValue; }
                if (floDis > 0) break;
                int lim = 30 - ((uint)num <= 1 && app.now_mov_flg > 0 ? s : 0);
                take = warpCnt > 0 || (H <= lim && G <= lim);
                if (take)
                {
                    warpCnt += i > 0 && num == app.plyIdx && warpCnt == 0 ? 2 : 1;
                    if (codes < talk_codes.Length) talk_codes[codes++] = corners[i];
                }
            }
            else if (F <= slideEnd)
            {
                if (corners.Length < 4)
                {
                    if (i != 0) continue;
                    four = true;              // a slide at the first point looks at all four corners
                    goto restart;
                }
                take = i == 0 || slideCnt > 0;
                if (take) { slideCnt++; if (i == 0) slideAtFirst = true; }
                else if (warpCnt == 0) { best = -1; bestD = int.MaxValue; slideCnt = 0; }
            }
            else
            {
                take = v == 3 && app.warp_chk_flg != 0 ? H <= 24 && G <= 40 : H <= 16 && G <= 16; // the warp check reaches further
                other = take;
            }
            if (take)
            {
                int d = (Math.Abs(rowX + w / 2 - (cx + 30)) + Math.Abs(rowY + h / 2 - (cy + 30))) / 2;
                int reach = dist >= 0 ? dist : (w / 2 + 30 + h / 2 + 30) / 2;
                if (d < reach && d < bestD) { bestD = d; best = F; bestCx = cx; bestCy = cy; }
            }
            if (other) break;
        }
        if (best < 0) return -1;
        if (v == 3) { app.chr_eve_pos_x = (short)bestCx; app.chr_eve_pos_y = (short)bestCy; }
        if (best > atr[3] && best <= slideEnd)
        {
            int need = (vec & 7) == 0 || (vec & 7) == 2 ? 4 : 2;
            if (slideCnt < need) return -1;
        }
        if (v == 3 && best <= atr[3] && warpCnt >= 2)
        {
            app.chr_eve_pos_x = (short)rowX; app.chr_eve_pos_y = (short)rowY;
            if (warpCnt <= 3 && codes >= 2 && talk_codes[0] <= 3 && talk_codes[1] <= 3)
            {
                switch (chr_ver_chk_tbl[talk_codes[0]][talk_codes[1]])
                {
                    case 0: app.chr_eve_pos_x = (short)((rowX + w - 1) / 60 * 60); break;
                    case 1: app.chr_eve_pos_y = (short)(rowY / 60 * 60); break;
                    case 2: app.chr_eve_pos_x = (short)(rowX / 60 * 60); break;
                    case 3: app.chr_eve_pos_y = (short)((rowY + h - 1) / 60 * 60); break;
                }
            }
        }
        return best;
    }

    private int talk_chr_probe(GameLib app, int num, int x, int y, int vec, int mode, int v, bool four, int not_chk, int dist)
    {
        var corners = four ? MapTables.move_point_tbl2[app.gchr_muki[num] & 3] : MapTables.move_point_tbl[vec & 7];
        int probes = !four && (vec & 7) >= 4 && v == 0 ? 2 : corners.Length;   // a diagonal probes three points only with v non-zero
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        int cx = x + w / 2, cy = y + h / 2;
        int best = -1, bestD = int.MaxValue;
        bool bestWarp = false;
        for (int i = 0; i < probes; i++)
        {
            if (!probe_point(app, corners[i], x, y, w, h, out int px, out int py)) continue;
            app.worp_ret = -1;
            int f;
            if (v != 0)
            {
                f = chr_hit_chk_sub(app, num, px, py, 0, 0, not_chk);
                if (f < 1) continue;
            }
            else
            {
                f = gctrl_chr_idx_search_sub(app, num, px, py, mode | 0x80, 0);
                if ((uint)f >= GameLib.GCHR_MAX) continue;
                bool warp = f == app.worp_chr_idx && app.worp_ret == 1;
                if (!warp && (!point_chr(app.gchr_char_type[f]) || chk_scr_area(app, f, 0) == 0)) continue;
            }
            int fw = app.gchr_atr_size_x[f], fh = app.gchr_atr_size_y[f];
            int d = (Math.Abs(app.gchr_x[f] + fw / 2 - cx) + Math.Abs(app.gchr_y[f] + fh / 2 - cy)) / 2;
            int reach = dist >= 0 ? dist : (w / 2 + fw / 2 + h / 2 + fh / 2) / 2;
            if (d >= reach || d >= bestD) continue;
            best = f; bestD = d; bestWarp = f == app.worp_chr_idx && app.worp_ret == 1;
        }
        if (best < 0) return -1;
        int t = app.gchr_char_type[best];
        if (bestWarp)
        {
            int bw = app.gchr_atr_size_x[best], bh = app.gchr_atr_size_y[best];
            return Math.Abs(app.gchr_x[best] + bw / 2 - cx) < bw / 2 && Math.Abs(app.gchr_y[best] + bh / 2 - cy) < bh / 2 ? best : -1;
        }
        if (point_chr(t))
        {
            if (app.gchr_move_type[best] == 5 && num == app.plyIdx) app.gchr_flg[num] |= 0x8000;
            return best;
        }
        if (t == 1) return best;
        int near = Math.Max((int)app.gchr_atr_size_x[best], app.gchr_atr_size_y[best]) + step_len / 2;
        return near >= bestD || app.gchr_weight[best] % 10 != 0 ? best : -1; // a weighted row answers from farther
    }
}

public sealed partial class GameLib
{
    /// <summary>The warp check of the probe under a row: a trigger cell counts farther from the row's feet (0 off).</summary>
    public int warp_chk_flg;
}
