namespace Game;

/// <summary>
/// Vehicles of the world map: the ship (ride type 1, row 1, image 107), the airship (ride type 2, row 2,
/// image 108) and the second flying vehicle (ride type 5, row 3). Script flag 37 holds what the party rides.
/// The parked vehicles keep their places in saved script variables and flags; this file holds those stores,
/// the landing tests, the cell values a ridden vehicle meets, and the boarding and landing commands.
/// </summary>
public sealed partial class gameSystem
{
    public const int RIDE_SHIP = 1, RIDE_AIRSHIP = 2, RIDE_RIKKA = 5;
    public const int IMG_SHIP = 107, IMG_AIRSHIP = 108;

    /// <summary>The script flag holding the ride-map state of vehicle modes 0 to 3.</summary>
    public static readonly short[] world_ride_map_flg_idx_tbl = { 138, 54, 58, 146 };

    /// <summary>x and y variables of vehicle modes 0, 1, 2, then the flags of their directions.</summary>
    public static readonly short[] world_ride_pos_idx_tbl = { 414, 415, 405, 406, 28, 30, 1567, 40, 1570 };

    /// <summary>Rows (layer kind, lowest part, highest part): the parts the ship may not land on.</summary>
    public static readonly short[][] ship_oriru_ng_tbl = { new short[] { 0, 59, 59 }, new short[] { 2, 41, 41 } };

    /// <summary>Rows (layer kind, lowest part, highest part): where the airship may set down.</summary>
    public static readonly short[][] airship_oriru_tbl =
    {
        new short[] { 0, 1, 47 }, new short[] { 0, 49, 50 }, new short[] { 0, 64, 67 }, new short[] { 0, 81, 84 },
        new short[] { 0, 128, 129 }, new short[] { 0, 132, 135 }, new short[] { 0, 205, 210 }, new short[] { 0, 222, 227 },
        new short[] { 1, 2, 3 }, new short[] { 1, 5, 8 }, new short[] { 1, 10, 11 }, new short[] { 1, 13, 16 },
        new short[] { 1, 72, 73 }, new short[] { 1, 75, 84 }, new short[] { 1, 89, 90 }, new short[] { 1, 92, 101 },
        new short[] { 1, 106, 107 }, new short[] { 1, 100, 101 }, new short[] { 1, 110, 111 }, new short[] { 1, 117, 118 },
    };

    /// <summary>Rows (layer kind, lowest part, highest part): where vehicle 5 may set down.</summary>
    public static readonly short[][] rikka_oriru_tbl =
    {
        new short[] { 0, 16, 35 }, new short[] { 0, 53, 53 }, new short[] { 0, 75, 101 }, new short[] { 0, 112, 112 },
        new short[] { 0, 114, 115 }, new short[] { 0, 117, 117 }, new short[] { 0, 120, 120 }, new short[] { 0, 122, 123 },
        new short[] { 0, 125, 125 }, new short[] { 1, 35, 36 },
    };

    // ---- stored ride state

    /// <summary>The ride-map flag of vehicle mode 0 to 3 (0 outside the table).</summary>
    public int world_flg_ride_map_get(GameLib app, int mode)
        => (uint)mode < (uint)world_ride_map_flg_idx_tbl.Length ? app.scr_flg[world_ride_map_flg_idx_tbl[mode]] : 0;

    public void world_flg_ride_map_set(GameLib app, int mode, int value)
    {
        if ((uint)mode < (uint)world_ride_map_flg_idx_tbl.Length) app.scr_flg[world_ride_map_flg_idx_tbl[mode]] = (sbyte)value;
    }

    private static int ride_pos_idx(int mode, int pos_mode)
    {
        if ((uint)mode > 2 || (uint)pos_mode > 2) return -1;
        return pos_mode < 2 ? world_ride_pos_idx_tbl[2 * mode + pos_mode] : world_ride_pos_idx_tbl[6 + mode];
    }

    /// <summary>The stored x (pos_mode 0), y (1) or direction (2, two bits) of vehicle mode 0 to 2; 0 for no entry.</summary>
    public int world_ride_pos_get(GameLib app, int mode, int pos_mode)
    {
        int i = ride_pos_idx(mode, pos_mode);
        if (i < 0) return 0;
        return pos_mode == 2 ? app.scr_flg[i] & 3 : app.scr_hensu[i];
    }

    public void world_ride_pos_set(GameLib app, int mode, int pos_mode, int value)
    {
        int i = ride_pos_idx(mode, pos_mode);
        if (i < 0) return;
        if (pos_mode == 2) app.scr_flg[i] = (sbyte)(value & 3);
        else app.scr_hensu[i] = (short)value;
    }

    public int airship_typ_get(GameLib app) => RIDE_AIRSHIP;

    /// <summary>A parked vehicle made by the world map's character table stands where it was left.</summary>
    public bool ride_chr_park(GameLib app, int num)
    {
        if (app.scr_hensu[460] > 0) return false;
        int img = app.gchr_image_num[num];
        int mode = num == 1 && img == IMG_SHIP ? 0 : num == 2 && img == IMG_AIRSHIP ? 1 : -1;
        if (mode < 0) return false;
        short x = (short)world_ride_pos_get(app, mode, 0), y = (short)world_ride_pos_get(app, mode, 1);
        app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = app.gchr_make_x[num] = x;
        app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = app.gchr_make_y[num] = y;
        app.gchr_muki[num] = app.gchr_move_muki[num] = app.gchr_make_muki[num] = (sbyte)world_ride_pos_get(app, mode, 2);
        app.gchr_ang[num] = app.gchr_make_ang[num] = 0;
        if (mode == 1) app.gchr_flg[num] |= 0x40;
        return true;
    }

    /// <summary>Entering the world map in a vehicle: the ridden vehicle is not parked.</summary>
    public void ride_map_entry(GameLib app)
    {
        if (app.scr_hensu[460] != 0) return;
        if (app.scr_flg[37] == RIDE_AIRSHIP) { world_flg_ride_map_set(app, 2, 0); app.air_ship_ofy = 96; }
        else if (app.scr_flg[37] == RIDE_SHIP) world_flg_ride_map_set(app, 1, 0);
    }

    // ---- cell values met by a ridden vehicle

    private static bool in_rows(short[][] rows, int kind, int part)
    {
        foreach (var r in rows) if (r[0] == kind && part >= r[1] && part <= r[2]) return true;
        return false;
    }

    /// <summary>True when walk value v lies in the water run (fall cells and water).</summary>
    public bool ride_water(GameLib app, int v) => v > app.atrWlk[21] - app.atrWlkCnt[21] && v <= app.atrWlk[3];

    /// <summary>The walk value of the player's cell while riding: the airship passes everywhere, the ship only on water.</summary>
    public int map_hit_ride(GameLib app, int mx, int my, int v)
    {
        var atr = app.atrWlk;
        int ride = app.scr_flg[37];
        if (app.ship_chk_cancel != 0) return v;
        if (ride == RIDE_AIRSHIP) return 0;
        if (ride == RIDE_RIKKA)
        {
            bool p128 = (uint)mx < GameLib.MAP_GRID && (uint)my < GameLib.MAP_GRID && (app.map_data_put[mx][my] & 0xFFFF) == 128;
            return ride_water(app, v) || p128 || (v >= atr[8] && v <= atr[19]) ? 0 : v;
        }
        if (ride_water(app, v)) return 0;
        bool umi = app.map_hit_umi != 0;
        if (umi && v > atr[3] && v <= atr[19]) return map_toti_hanten(app, v);
        if (v < atr[1]) return atr[1];
        if (v == atr[1]) return v;
        return umi ? v : atr[1];
    }

    /// <summary>Land and water swapped for the ship: the solid run blocks, shaped cells take their mirror shape.</summary>
    public int map_toti_hanten(GameLib app, int hit)
    {
        var atr = app.atrWlk; var cnt = app.atrWlkCnt;
        if (cnt[22] > 0 && hit <= atr[22]) return atr[1];
        static int mirror(int k) => k switch { 8 => 9, 9 => 8, 10 => 11, 11 => 10, _ => 31 - k };
        for (int k = 8; k <= 19; k++)
        {
            if (cnt[k] == 0 || hit > atr[k]) continue;
            int t = mirror(k);
            return cnt[t] > 0 ? atr[t] : hit;
        }
        return hit;
    }

    // ---- landing tests

    /// <summary>
    /// Stand test of row num with its box at (x, y): 0 when it cannot stand there (or a corner is on stairs),
    /// 1 when it can, 2 when it can and a corner lies on ground height 15. The corners are taken in the order
    /// of the row's facing; each is compared with the same corner where the row stands now.
    /// </summary>
    public int land_hit_chk(GameLib app, int num, int x, int y)
    {
        var atr = app.atrWlk;
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        var order = MapTables.move_point_tbl2[app.gchr_muki[num] & 3];
        bool stairs = false, top = false;
        foreach (int c in order)
        {
            corner_point(c, x, y, w, h, out int px, out int py);
            if (px < 0 || py < 0 || px / 60 >= app.map_size_x || py / 60 >= app.map_size_y) return 0;
            corner_point(c, app.gchr_x[num], app.gchr_y[num], w, h, out int sx, out int sy);
            int v = map_hit_get(app, num, px / 60, py / 60, 0);
            int hgt = cell_height(app, px, py);
            int src = map_hit_get(app, num, Math.Max(0, sx) / 60, Math.Max(0, sy) / 60, 0);
            if (v >= atr[23] && src >= atr[23] && hgt != app.gchr_height[num][c]) return 0;
            if (hgt != 15)
            {
                if (v > atr[22]) v = shaped_hit(app, num, v, c, px, py, x, y);
            }
            else
            {
                top = true;
                if (toti_kaidan_chk(app, v) != 0) stairs = true;
            }
            if (v >= atr[1]) return 0;
        }
        return stairs ? 0 : top ? 2 : 1;
    }

    private int cell_part(GameLib app, int kind, int cx, int cy)
    {
        if ((uint)cx >= GameLib.MAP_GRID || (uint)cy >= GameLib.MAP_GRID) return -1;
        int p = kind == 0 ? app.map_data_put[cx][cy] & 0xFFFF : kind == 1 ? app.map_ex_data[cx][cy] : app.map_ex2_data[cx][cy];
        return p == -1 || p == 65535 ? -1 : p & 0xFFFF;
    }

    /// <summary>1 when the player may step off the ship onto the cell in front.</summary>
    public int ship_oriru_chk(GameLib app)
    {
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX) return 0;
        app.ship_chk_cancel = 1;
        try
        {
            int d = app.gchr_muki[p] & 3;
            int tx = muki_pos_get2(0, app.gchr_x[p], d, 60), ty = muki_pos_get2(1, app.gchr_y[p], d, 60);
            if (land_hit_chk(app, p, tx, ty) == 0) return 0;
            int f = chr_idx_search(app, p, tx, ty, 1);
            if ((uint)f < GameLib.GCHR_MAX && app.gchr_char_type[f] != 11 && app.gchr_image_num[f] != IMG_AIRSHIP) return 0;
            int cx = tx / 60, cy = ty / 60;
            for (int k = 0; k < 3; k++)
            {
                int part = cell_part(app, k, cx, cy);
                if (part >= 0 && in_rows(ship_oriru_ng_tbl, k, part)) return 0;
            }
            return 1;
        }
        finally { app.ship_chk_cancel = 0; }
    }

    /// <summary>The point a flying vehicle sets down on: the player's position, or with mode 2 the cell of its centre.</summary>
    private void oriru_point(GameLib app, int p, int mode, out int x, out int y)
    {
        x = app.gchr_x[p]; y = app.gchr_y[p];
        if (mode != 2) return;
        x = (x + app.gchr_atr_size_x[p] / 2) / 60 * 60;
        y = (y + app.gchr_atr_size_y[p] / 2) / 60 * 60;
    }

    /// <summary>Shared part of the flying landings: stands there on foot, nobody overlaps, nobody ahead.</summary>
    private bool fly_oriru_ok(GameLib app, int p, int x, int y)
    {
        sbyte keep = app.scr_flg[37];
        app.scr_flg[37] = 0;
        bool ok = land_hit_chk(app, p, x, y) != 0;
        app.scr_flg[37] = keep;
        if (!ok) return false;
        if (chr_hit_chk2(app, p, x, y) >= 0) return false;
        return talk_chk(app, p, x, y, app.gchr_move_muki[p], 0) < 0; // nobody (and no warp) ahead in the walk direction
    }

    /// <summary>1 when the airship may set down where the player is.</summary>
    public int airship_oriru_chk(GameLib app, int mode)
    {
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX) return 0;
        oriru_point(app, p, mode, out int x, out int y);
        if (!fly_oriru_ok(app, p, x, y)) return 0;
        int up = cell_part(app, 1, x / 60, y / 60);
        if (up >= 0) return in_rows(airship_oriru_tbl, 1, up) ? 1 : 0;
        return in_rows(airship_oriru_tbl, 0, cell_part(app, 0, x / 60, y / 60)) ? 1 : 0;
    }

    /// <summary>1 when vehicle 5 may set down where the player is.</summary>
    public int rikka_oriru_chk(GameLib app, int mode)
    {
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX) return 0;
        oriru_point(app, p, mode, out int x, out int y);
        if (!fly_oriru_ok(app, p, x, y)) return 0;
        if (!in_rows(rikka_oriru_tbl, 0, cell_part(app, 0, x / 60, y / 60))) return 0;
        int up = cell_part(app, 1, x / 60, y / 60);
        return up < 0 || in_rows(rikka_oriru_tbl, 1, up) ? 1 : 0;
    }

    private static bool boxes_meet(int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh)
        => ax < bx + bw && bx < ax + aw && ay < by + bh && by < ay + ah;

    /// <summary>The highest row whose box overlaps row num's box placed at (x, y); the row the player acts on, its partner and event kinds do not count; -1 none.</summary>
    public int chr_hit_chk2(GameLib app, int num, int x, int y)
    {
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        for (int n = app.eveChrCnt - 1; n >= 0; n--)
        {
            if (n == num || n == app.ply_act_num || n == app.ply_sub_num || !gchr_chk_life(app, n) || (app.gchr_flg[n] & 0x20) != 0) continue;
            int t = app.gchr_char_type[n];
            if (t == 2 || t == 9 || t == 11 || t == 12 || t == 13 || t == 14) continue;
            if (boxes_meet(x, y, w, h, app.gchr_x[n], app.gchr_y[n], app.gchr_atr_size_x[n], app.gchr_atr_size_y[n])) return n;
        }
        return -1;
    }

    /// <summary>
    /// The vehicle row (1 the ship, 2 the airship, 3 vehicle 5 on the world map) that the player touches: the event
    /// character probe without warps, from where the player stands in its walking direction; -1 none.
    /// </summary>
    public int ride_target_get(GameLib app, int p)
        => talk_chk(app, p, app.gchr_x[p], app.gchr_y[p], app.gchr_move_muki[p], 256);

    /// <summary>The glide target of a landing airship: the cell holding the player's centre.</summary>
    public void airship_ori_pos_hosei(GameLib app)
    {
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX) return;
        if (ride_target_get(app, p) > 0 || app.scr_flg[37] == RIDE_RIKKA)
        {
            app.air_ship_obj_x = (app.gchr_x[p] + app.gchr_atr_size_x[p] / 2) / 60 * 60;
            app.air_ship_obj_y = (app.gchr_y[p] + app.gchr_atr_size_y[p] / 2) / 60 * 60;
        }
    }

    /// <summary>The vehicle button of the head-up display: 0 none, 1 land, 2 and 3 board.</summary>
    public void ship_btn_ctrl(GameLib app, int tid)
    {
        if (app.scr_hensu[460] > 0) { ship_btn_ctrl_typ = 0; return; }
        ship_btn_ctrl_typ = 0;
        switch (app.scr_flg[37])
        {
            case 0: ship_btn_ctrl_typ = tid == 1 || tid == 3 ? 3 : tid == 2 ? 2 : 0; break;
            case RIDE_SHIP: if (ship_oriru_chk(app) != 0) ship_btn_ctrl_typ = 1; break;
            case RIDE_AIRSHIP: if (airship_oriru_chk(app, 2) != 0 && airship_oriru_chk(app, 0) != 0) ship_btn_ctrl_typ = 1; break;
            case RIDE_RIKKA: if (rikka_oriru_chk(app, 2) != 0) ship_btn_ctrl_typ = 1; break;
        }
    }

    /// <summary>
    /// The party on the world map in a vehicle is drawn as the vehicle: the ship's picture in direction d,
    /// mirrored facing right; any other vehicle (the airship, drawn by its own step) draws nothing here.
    /// </summary>
    public void ride_chr_disp(GameLib app, int num, int X, int Y, int alpha, int d)
    {
        app.trans_mode = (short)(d == 0 ? 4 : 0);
        if (app.scr_flg[37] == RIDE_SHIP)
            gchr_draw_chr(app, chr_image_slot(IMG_SHIP), X, Y, chr_pat_get(IMG_SHIP, d, app.gchr_ptn_cnt[num]), alpha, 100, false, 0, 2,
                app.gchr_scaleW[num], app.gchr_scaleH[num]);
        app.trans_mode = 0;
    }

    /// <summary>
    /// Whether the event character under the player starts its event for the ride: from a flying vehicle only
    /// landing spots (type 11) do, on foot and by ship they never do; a row of move type 17 never does.
    /// </summary>
    public bool ride_step_chr_ok(GameLib app, int n)
    {
        if ((uint)n >= GameLib.GCHR_MAX || app.gchr_move_type[n] == 17) return false;
        int ride = app.scr_flg[37];
        return ride == RIDE_AIRSHIP || ride == RIDE_RIKKA ? app.gchr_char_type[n] == 11 : app.gchr_char_type[n] != 11;
    }

    /// <summary>
    /// The player stands on a cell of the world map: its position is kept, and the vehicle button is set for the
    /// talk target, or without one for the vehicle the player touches.
    /// </summary>
    public void ply_world_stand(GameLib app, int p)
    {
        if (app.scr_hensu[460] > 0) return;
        app.scr_hensu[412] = app.gchr_x[p];
        app.scr_hensu[413] = app.gchr_y[p];
        ship_btn_ctrl(app, app.talk_target >= 0 ? app.talk_target : ride_target_get(app, p));
    }

    // ---- player commands

    /// <summary>Starts common event e of the script.</summary>
    private void ride_event_start(GameLib app, int e)
    {
        app.scr_hensu[254] = (short)e;
        app.scr_hensu[251] = 2;
        app.scr_flg[36] = 1;
        app.movKey = 0;
    }

    /// <summary>
    /// The confirm key on the world map: on foot without a talk target, boards the flying vehicle the player
    /// stands on (the moored ship is a talk target: its own event takes the party aboard); in a vehicle, lands.
    /// True when a command was taken.
    /// </summary>
    public bool ply_ride_cmd(GameLib app, int p)
    {
        if (app.scr_hensu[460] > 0) return false;
        switch (app.scr_flg[37])
        {
            case 0:
            {
                if (app.talk_target >= 0) return false; // someone to talk to comes first
                int tid = ride_target_get(app, p);
                if ((tid != 2 && tid != 3) || world_flg_ride_map_get(app, tid) == 0) return false;
                ride_event_start(app, tid == 3 ? 39 : 28);
                app.air_ship_ofy = 0; app.air_ship_addy = 6;
                app.jidou_muki = 255;
                return true;
            }
            case RIDE_SHIP:
            {
                if (ship_oriru_chk(app) == 0) return false;
                int x = app.gchr_x[p], y = app.gchr_y[p];
                if (app.gchr_image_num[1] == IMG_SHIP)
                {
                    app.gchr_x[1] = app.gchr_object_x[1] = (short)x;
                    app.gchr_y[1] = app.gchr_object_y[1] = (short)y;
                }
                app.scr_hensu[414] = (short)x; app.scr_hensu[415] = (short)y;
                world_ride_pos_set(app, 0, 0, x);
                world_ride_pos_set(app, 0, 1, y);
                ride_event_start(app, 27);   // the event walks the party ashore
                return true;
            }
            case RIDE_AIRSHIP:
                if (airship_oriru_chk(app, 2) == 0 || airship_oriru_chk(app, 0) == 0) return false;
                airship_ori_pos_hosei(app);
                app.air_ship_addy = -6;
                return true;
            case RIDE_RIKKA:
                if (rikka_oriru_chk(app, 2) == 0) return false;
                airship_ori_pos_hosei(app);
                app.air_ship_addy = -6;
                return true;
        }
        return false;
    }

    /// <summary>One step of the airship's glide along one axis towards goal; the goal is cleared on arrival.</summary>
    private void air_ship_glide(GameLib app, int p, ref int goal, short[] pos, short[] target, int[] fmov)
    {
        int s = step_len, v = pos[p], d = goal - v;
        if (Math.Abs(d) <= s) { v = goal; goal = 0; }
        else v += Math.Sign(d) * s;
        pos[p] = target[p] = (short)v;
        if (p <= 1) fmov[p] = v << 16;
    }

    /// <summary>
    /// The airship's glide to its landing cell and its climb and descent; true while it owns the frame.
    /// </summary>
    public bool ply_air_ship_ctrl(GameLib app, int p)
    {
        if (app.air_ship_addy == 0 && app.air_ship_obj_x == 0 && app.air_ship_obj_y == 0) return false;
        if (app.air_ship_obj_x != 0)
        {
            app.gchr_muki[p] = (sbyte)(app.air_ship_obj_x < app.gchr_x[p] ? 2 : 0);
            air_ship_glide(app, p, ref app.air_ship_obj_x, app.gchr_x, app.gchr_object_x, app.ply_fmov_x);
        }
        if (app.air_ship_obj_y != 0)
        {
            app.gchr_muki[p] = (sbyte)(app.air_ship_obj_y < app.gchr_y[p] ? 1 : 3);
            air_ship_glide(app, p, ref app.air_ship_obj_y, app.gchr_y, app.gchr_object_y, app.ply_fmov_y);
        }
        if (app.air_ship_obj_x != 0 || app.air_ship_obj_y != 0) return true;
        app.air_ship_ofy += app.air_ship_addy;
        if (app.air_ship_ofy <= 0)
        {
            app.air_ship_ofy = 0;
            if (app.air_ship_addy > 0) return true;
            if (airship_oriru_chk(app, 0) != 0)
            {
                app.air_ship_addy = 0;
                if (app.scr_flg[37] == RIDE_RIKKA) ride_event_start(app, 40);
                else
                {
                    int x = app.gchr_x[p], y = app.gchr_y[p];
                    if (app.gchr_image_num[2] == IMG_AIRSHIP) { app.gchr_x[2] = app.gchr_object_x[2] = (short)x; app.gchr_y[2] = app.gchr_object_y[2] = (short)y; }
                    app.scr_hensu[405] = (short)x; app.scr_hensu[406] = (short)y;
                    world_ride_pos_set(app, 1, 0, x);
                    world_ride_pos_set(app, 1, 1, y);
                    ride_event_start(app, 29);
                    map_bgm_req_set(app);
                }
                app.encounter_init_flg = 1;
            }
            else app.air_ship_addy = 6;
        }
        else if (app.air_ship_ofy > 95) { app.air_ship_ofy = 96; app.air_ship_addy = 0; }
        return true;
    }
}

public sealed partial class GameLib
{
    /// <summary>The glide target of a landing airship (0 none).</summary>
    public int air_ship_obj_x, air_ship_obj_y;
}
