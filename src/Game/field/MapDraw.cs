namespace Game;

/// <summary>Drawing the field: layers through the scroll views, characters in depth order, outer walls.</summary>
public sealed partial class gameSystem
{
    public const int GAIHEKI_MAX = 200;
    public readonly short[][] gaihekiData = NewShortTable(GAIHEKI_MAX, 7);
    public int gaihekiDataMax;

    private static short[][] NewShortTable(int n, int m)
    {
        var a = new short[n][];
        for (int i = 0; i < n; i++) a[i] = new short[m];
        return a;
    }

    /// <summary>Draws the field for this frame, through one view or two.</summary>
    public void gctrl_v2_ctrl_draw(GameLib app)
    {
        field_draw_cnt = 0;
        int views = app.scr_hensu[451] != 0 ? 2 : 1;
        for (int i = 0; i < views; i++)
        {
            view_rec[i].chr = app.scr_hensu[452 + i]; // the character the view follows ("VCHAR", a lead change, a scripted move)
            gctrl_v2_scr_push(app, i);
            bool zoomed = map_zoomed(app);
            if (zoomed) clip_off(); // a zoomed-out camera shows the map beyond the screen's own rectangle
            scr_now_set(app);
            top_draw_chr_init(app); // each view starts with an empty top-drawn queue
            if (app.scr_flg[59] != 0 || app.menuBackDrawFlg)
            {
                __setColor(app, 0);
                _fillRect(0, 0, 1, 1);
                field_draw_add(6, -1, 0, 0, 0, 0, 0, 1, 1);
            }
            else
            {
                int x = app.map_write_ofx + app.map_stop_err_ofx, y = app.map_write_ofy; // a narrow script area is drawn centred
                gctrl_scr_map_write(app, x, y, 0);
                char_disp_sub2(app);
                gctrl_scr_map_write(app, x, y, 2);
                if (i == 0) ImageEffect_Draw(); // the timed camera effects take their step once a frame
                char_disp(app);
                gctrl_scr_map_write(app, x, y, 1);
                gctrl_scr_map_write(app, x, y, 3);
                char_disp_sub(app);
                ply_next_pos_mark_draw(app);
                fukidasi_draw(app);
                map_fx_view_draw(app);
                GaihekiDraw(app);
                OutAreaFillRect(app);
            }
            if (zoomed) clip_on();
            gctrl_v2_scr_pop(app);
        }
        if (mini_map_shown(app))
        {
            if (views == 1) mini_map_draw(app);
            else
                for (int i = 1; i >= 0; i--)
                {
                    gctrl_v2_scr_push(app, i);
                    if (view_rec[i].chr == app.plyIdx) mini_map_draw(app);
                    gctrl_v2_scr_pop(app);
                }
        }
        if (views == 2)
        {
            __setColor(app, 0xFFFFFF);
            _fillRect(view_rec[1].ofs_x - 1, view_rec[1].ofs_y, 2, view_rec[1].dot_h);
        }
        map_fx_after_views(app);
    }

    /// <summary>Whether the field drawing shows the mini map this frame: not over the world map, a menu, a shop or a held scene.</summary>
    private bool mini_map_shown(GameLib app)
    {
        var sv = app.scr_hensu;
        if (app.gamPha == 41 || sv[462] != 0) return false;
        if (app.gamPha == 13 && (app.mnuFlg != 0 || app.scr_flg[56] != 0)) return false;
        if ((Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0) && sv[254] is not (26 or 27 or 39 or 40)) return false;
        return true;
    }

    /// <summary>The follow step (base layer only), then one layer at screen position (x, y).</summary>
    public void gctrl_scr_map_write(GameLib app, int x, int y, int put_mode)
    {
        if (app.map_size_x == 0 || (map_redraw_flg == 0 && (app.cptDrw & 1) == 0)) return; // the message window keeps the map drawn
        if (put_mode == 0) scr_follow_step(app);
        map_quake_ofs(app, out int qx, out int qy);
        if (put_mode == 0 && (qx != 0 || qy != 0)) { __setColor(app, 0); _fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height); } // the edges the shake uncovers
        white_fog_pos_set(app.scr_x, app.scr_y);
        gctrl_map_write(app, x, y, app.scr_x + qx, app.scr_y + qy, app.scr_put_size_x, app.scr_put_size_y, put_mode);
    }

    /// <summary>The quake's shake of the map origin, frame by frame (x, y).</summary>
    public static readonly sbyte[][] shake_pos_tbl =
    {
        new sbyte[] { 1, 0 }, new sbyte[] { 2, 1 }, new sbyte[] { -1, -1 }, new sbyte[] { -1, -3 }, new sbyte[] { 0, 1 }, new sbyte[] { 0, 2 },
    };

    /// <summary>The map origin's offset while the quake (screen effect 7) runs, 0 otherwise and on its last frame.</summary>
    public void map_quake_ofs(GameLib app, out int qx, out int qy)
    {
        qx = qy = 0;
        if (app.efe_draw_flg != 7 || app.efe_draw_time < 2) return;
        int row = ((app.efe_draw_st_time - app.efe_draw_time) % 6 + 6) % 6;
        qx = shake_pos_tbl[row][0]; qy = shake_pos_tbl[row][1];
    }

    private static int floor_div(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    /// <summary>One layer of cols x rows cells from map position (sx, sy) at screen position (x, y).</summary>
    public void gctrl_map_write(GameLib app, int x, int y, int sx, int sy, int cols, int rows, int put_mode)
    {
        int map = Math.Clamp((int)app.null_parts_map_num, 0, MapTables.MAP_ROWS - 1);
        int k = MapTables.map_kabuse_start_tbl[map] * 17;
        int cx0 = floor_div(sx, 60), cy0 = floor_div(sy, 60);
        int ox = sx - cx0 * 60, oy = sy - cy0 * 60;
        int left = x - screen_ofx, top = y - screen_ofy;
        int right = left + cols * 60, bottom = top + rows * 60;
        if (map_zoomed(app))
        {
            // a zoomed-out camera shows more of the map: half the area's cells more on every side
            int mx = (cols + 1) / 2, my = (rows + 1) / 2;
            cx0 -= mx; cy0 -= my;
            left -= mx * 60; right += mx * 60; top -= my * 60; bottom += my * 60;
        }
        __setColor(app, 0);
        int g = gctrl_map_png_idx_get(app);
        pofs = 0.5f; // each part's picture is cut half a texel inside its square, so no neighbour bleeds in at a seam
        bool anim = g >= 0 && MapTables.map_ani_ofs_tbl[g][Math.Min(put_mode, 2)][0][0] != -1 && app.scr_flg[139] == 0
            || put_mode == 0 && app.scr_hensu[460] == 0;   // the world map's sea moves on its own table
        int outside = -1;
        if (put_mode == 0)
        {
            int a = map_stop_area_chk(app, app.gchr_x[Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1)], app.gchr_y[Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1)]);
            var pairs = MapTables.map_over_ptn_tbl[map];
            for (int i = 0; i + 1 < pairs.Length && pairs[i] != -1; i += 2) if (pairs[i] == a) { outside = pairs[i + 1]; break; }
            if (outside >= 500)
            {
                var row = MapTables.map_over_loop_ptn_tbl[outside - 500];
                outside = row[1 + app.mapTim / row[0] % (row.Length - 1)];
            }
        }
        int minCx = app.scr_min_x / 60, maxCx = app.scr_max_x / 60, minCy = app.scr_min_y / 60, maxCy = app.scr_max_y / 60;
        var gai = MapTables.mapGaihekiTbl[MapTables.map_png_tbl[map]];
        bool hidden = app.scr_hensu[1257] > 0 && g >= 0;
        int px = left;
        for (int i = cx0, col = 0; px < right; i++, col++)
        {
            int ofsx = col == 0 ? ox : 0;
            int w = Math.Min(60 - ofsx, right - px);
            int py = top;
            for (int j = cy0, r = 0; py < bottom; j++, r++)
            {
                int ofsy = r == 0 ? oy : 0;
                int h = Math.Min(60 - ofsy, bottom - py);
                int part;
                if (i >= minCx && i < maxCx && j >= minCy && j < maxCy && (uint)i < GameLib.MAP_GRID && (uint)j < GameLib.MAP_GRID)
                {
                    part = put_mode == 0 ? app.map_data_put[i][j] & 0xFFFF : put_mode == 3 ? app.map_ex2_data[i][j] : app.map_ex_data[i][j];
                    if (hidden && put_mode <= 2 && part == MapTables.kakusi_yuka_tbl[g][0]) part = MapTables.kakusi_yuka_tbl[g][1];
                }
                else part = put_mode == 0 ? outside : -1;
                if (put_mode == 0 && (part == 65535 || part < 0)) part = MapTables.map_null_parts_idx_tbl[map];
                if (put_mode == 3 && part >= 0 && Array.IndexOf(gai, (short)part) >= 0)
                {
                    GaihekiDataSet(part, px, py, ofsx, ofsy, w, h);
                    py += h;
                    continue;
                }
                if (anim && part >= 0) part = map_ani_part(app, part, Math.Min(put_mode, 2));
                if (put_mode == 0) drawImageMap(app, part, px, py, ofsx, ofsy, w, h);
                else if (i >= 0 && j >= 0 && part >= 0)
                {
                    if (put_mode == 1 && part >= k) drawImageMapUP(app, part, px, py, ofsx, ofsy, w, h, 51);
                    else if (put_mode == 2 && part < k) drawImageMapUP(app, part, px, py, ofsx, ofsy, w, h, 51);
                    else if (put_mode == 3)
                    {
                        if (map_parts_up2_flg != 0) { if (part >= k) drawImageMapUP(app, part - k, px, py, ofsx, ofsy, w, h, 52); }
                        else drawImageMapUP(app, part, px, py, ofsx, ofsy, w, h, 51);
                    }
                }
                py += h;
            }
            px += w;
        }
        pofs = 0;
    }

    /// <summary>Queues an outer-wall part (the queue stops at its 200 rows).</summary>
    public void GaihekiDataSet(int part, int x, int y, int ofsx, int ofsy, int w, int h)
    {
        if (gaihekiDataMax >= GAIHEKI_MAX) return;
        var r = gaihekiData[gaihekiDataMax++];
        r[0] = (short)part; r[1] = (short)x; r[2] = (short)y; r[3] = (short)ofsx; r[4] = (short)ofsy; r[5] = (short)w; r[6] = (short)h;
    }

    public void GaihekiDraw(GameLib app)
    {
        int k = MapTables.map_kabuse_start_tbl[Math.Clamp((int)app.null_parts_map_num, 0, MapTables.MAP_ROWS - 1)] * 17;
        pofs = 0.5f;
        for (int i = 0; i < gaihekiDataMax; i++)
        {
            var r = gaihekiData[i];
            drawImageMapUP(app, r[0] - k, r[1], r[2], r[3], r[4], r[5], r[6], 52);
        }
        pofs = 0;
        gaihekiDataMax = 0;
    }

    /// <summary>The four black border bars around the screen, just outside it. The screen's own width and
    /// height are used: a widening of odd size puts its extra pixel on the right (or the bottom), which the bars
    /// must not cover.</summary>
    public void OutAreaFillRect(GameLib app)
    {
        int zx = 0, zy = 0;
        float z = layer_zoom[1];
        if (z != 1.0f && z > 0)
        {
            zx = (screen_width - (int)(screen_width / z)) / 2;
            zy = (screen_height - (int)(screen_height / z)) / 2;
        }
        int right = screen_width - screen_ofx - zx, bottom = screen_height - screen_ofy - zy;
        clip_off(); // the bars lie just outside the screen
        __setColor(app, 0);
        _fillRect(zx - 15 - screen_ofx, zy - 15 - screen_ofy, 30 + screen_width - 2 * zx, 15);
        _fillRect(zx - 15 - screen_ofx, bottom, 30 + screen_width - 2 * zx, 15);
        _fillRect(zx - 15 - screen_ofx, zy - screen_ofy, 15, screen_height - 2 * zy);
        _fillRect(right - app.scr_hensu[10], zy - screen_ofy, 15, screen_height - 2 * zy);
        clip_on();
    }

    /// <summary>The field characters of the current view, in depth order.</summary>
    public void char_disp(GameLib app)
    {
        app.chr_sort_cnt = 0;
        gchr_rinsetu_idx = -1;
        if (map_loop_on(app)) char_disp_loop_copies(app);
        for (int num = app.eveChrCnt - 1; num >= 0; num--)
        {
            if (!gchr_chk_life(app, num) || chk_scr_area(app, num, app.gchr_x[num], app.gchr_y[num], 0) == 0) continue;
            if (app.gchr_char_type[num] == 15 || (num == app.plyIdx && app.scr_flg[37] == 2) || app.gchr_image_num[num] == 46) continue;
            // a character that signals its neighbour gets the HUD's talk button while the player stands next to it
            if (app.gchr_spc_type[num] is 1 or 2 && num != app.plyIdx && rinsetu_chk(app, num, 60) != 0) gchr_rinsetu_idx = num;
            int t = app.gchr_char_type[num];
            if (app.gchr_atr_size_x[num] >= 60 && app.gchr_atr_size_x[num] <= 119 && t != 2 && t != 11 && t != 12 && t != 14)
            {
                if (num == app.plyIdx) fairy_sort_add(app);
                if (app.chr_sort_cnt < app.chr_sort_tbl.Length) app.chr_sort_tbl[app.chr_sort_cnt++] = num;
            }
            else gchr_disp(app, num);
        }
        var tbl = app.chr_sort_tbl;
        for (int a = 0; a < app.chr_sort_cnt - 1; a++)
            for (int b = 0; b < app.chr_sort_cnt - 1 - a; b++)
                if (chr_sort_y(app, tbl[b]) > chr_sort_y(app, tbl[b + 1])) (tbl[b], tbl[b + 1]) = (tbl[b + 1], tbl[b]);
        for (int a = 0; a < app.chr_sort_cnt; a++) chr_sort_draw(app, tbl[a]);
        EscapePosChgChk(app);
    }

    /// <summary>
    /// A looping map's margins repeat the far side of the world proper, and so do its people and the moored
    /// ship: every row whose copy, shifted by the width or height of the world proper, falls within the view is
    /// drawn there too, before the rows at their own places (the player never stands in a margin). The display
    /// animations step once a frame: at the row's own place when it is in view there, else at its first copy.
    /// </summary>
    public void char_disp_loop_copies(GameLib app)
    {
        int w = app.scr_max_x - app.scr_min_x - 2 * MAP_LOOP_MARGIN, h = app.scr_max_y - app.scr_min_y - 2 * MAP_LOOP_MARGIN;
        for (int num = app.eveChrCnt - 1; num >= 0; num--)
        {
            if (num == app.plyIdx || !gchr_chk_life(app, num)) continue;
            if (app.gchr_char_type[num] == 15 || app.gchr_char_type[num] == 13 || app.gchr_image_num[num] == 46) continue;
            // a row seen at its own place steps there; one seen only in margins steps at its first copy
            bool stepped = chk_scr_area(app, num, app.gchr_x[num], app.gchr_y[num], 0) != 0;
            for (int sy = -1; sy <= 1; sy++)
                for (int sx = -1; sx <= 1; sx++)
                    if ((sx != 0 || sy != 0) && chk_scr_area(app, num, app.gchr_x[num] + sx * w, app.gchr_y[num] + sy * h, 0) != 0)
                    {
                        gchr_disp_wrap_copy(app, num, sx * w, sy * h, !stepped);
                        stepped = true;
                    }
        }
    }

    public void char_disp_sub2(GameLib app)
    {
        for (int num = app.eveChrCnt - 1; num >= 0; num--)
            if (gchr_chk_life(app, num) && app.gchr_char_type[num] == 15 && chk_scr_area(app, num, app.gchr_x[num], app.gchr_y[num], 0) != 0) gchr_disp(app, num);
    }

    public void char_disp_sub(GameLib app)
    {
        for (int num = app.eveChrCnt - 1; num >= 0; num--)
            if (gchr_chk_life(app, num) && chk_scr_area(app, num, app.gchr_x[num], app.gchr_y[num], 0) != 0
                && ((num == app.plyIdx && app.scr_flg[37] == 2) || app.gchr_image_num[num] == 46)) gchr_disp(app, num);
    }
}
