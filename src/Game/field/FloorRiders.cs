namespace Game;

public sealed partial class GameLib
{
    /// <summary>1 while a conveyor has just started carrying and the follower fairy must wait for it.</summary>
    public sbyte mov_yuka_wait;
}

/// <summary>
/// Conveyor and ice floors: map parts that carry their two riders a cell at a time in the part's direction, or
/// slide them on until something stops them. The field frame runs both steps once a frame, before the player's
/// turn, so a rider that has just arrived on a conveyor cell is sent on before the keys are read.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Conveyor parts per map image group: first part, last part, layer (-1 none). The four parts from
    /// the first carry right, up, left and down.</summary>
    public static readonly short[][] MyukaTbl =
    {
        new short[] { -1, -1, -1 }, new short[] { -1, -1, -1 },
        new short[] { 272, 275, 1 }, new short[] { 272, 275, 1 }, new short[] { 272, 275, 1 },
        new short[] { 59, 62, 1 }, new short[] { 217, 220, 1 }, new short[] { 34, 37, 0 },
        new short[] { -1, -1, -1 },
    };

    /// <summary>Ice parts per map image group: the part and its layer (-1 none). No shipped group has one.</summary>
    public static readonly sbyte[][] KyukaTbl =
    {
        new sbyte[] { -1, -1 }, new sbyte[] { -1, -1 }, new sbyte[] { -1, -1 }, new sbyte[] { -1, -1 }, new sbyte[] { -1, -1 },
        new sbyte[] { -1, -1 }, new sbyte[] { -1, -1 }, new sbyte[] { -1, -1 }, new sbyte[] { -1, -1 },
    };

    /// <summary>The checked tables in use (a test may put tables of its own).</summary>
    public short[][] myuka_tbl = MyukaTbl;
    public sbyte[][] kyuka_tbl = KyukaTbl;

    private const int YUKA_NONE = 200;
    private const int FLG_NO_WALK_ANIME = 0x40, FLG_CONVEYOR = 0x400, FLG_ICE = 0x800;

    /// <summary>Full-cell steps by direction: right, up, left, down, up-right, up-left, down-left, down-right.</summary>
    private static readonly short[] ice_dx = { 60, 0, -60, 0, 60, -60, -60, 60 }, ice_dy = { 0, -60, 0, 60, -60, -60, 60, 60 };

    /// <summary>The conveyor step and then the ice step, while no message shows, the script waits for nothing
    /// and no menu is open.</summary>
    public void yuka_ride_ctrl(GameLib app)
    {
        if (app.scr_msg_idx != -1 || app.scr_msg_wait != 0 || app.mnuFlg != 0) return;
        jidou_yuka_mov_chk(app);
        ice_yuka_mov_chk(app);
        if (app.scr_flg[177] == 3) app.scr_flg[177] = 0;
    }

    // ---- rider slots

    /// <summary>The slot of cidx (its own, else the first empty one, which it takes), -1 when both are others'.</summary>
    public int mov_yuka_ctrl_chr_set(GameLib app, int cidx)
    {
        int m = mov_yuka_ctrl_idx_get(app, cidx);
        if (m >= 0) return m;
        for (m = 0; m < 2; m++)
        {
            if (app.mov_yuka_chk_chr[m] != YUKA_NONE) continue;
            app.mov_yuka_chk_chr[m] = (short)cidx;
            app.mov_yuka_x[m] = app.mov_yuka_y[m] = 0;
            return m;
        }
        return -1;
    }

    /// <summary>Empties the slot of cidx and its carry: its slot, or -1 when it had none.</summary>
    public int mov_yuka_ctrl_chr_clr(GameLib app, int cidx)
    {
        int m = mov_yuka_ctrl_idx_get(app, cidx);
        if (m < 0) return -1;
        app.mov_yuka_chk_chr[m] = YUKA_NONE;
        app.mov_yuka_x[m] = app.mov_yuka_y[m] = 0;
        return m;
    }

    /// <summary>The rider slot of cidx, or -1.</summary>
    public int mov_yuka_ctrl_idx_get(GameLib app, int cidx)
    {
        for (int m = 0; m < 2; m++) if (app.mov_yuka_chk_chr[m] == cidx) return m;
        return -1;
    }

    private static bool yuka_stands(GameLib app, int r) => app.gchr_x[r] == app.gchr_object_x[r] && app.gchr_y[r] == app.gchr_object_y[r];

    private static int cell_round(int v) => (v + 30) / 60 * 60;

    private int yuka_group(GameLib app)
    {
        int g = gctrl_map_png_idx_get(app);
        return (uint)g < (uint)myuka_tbl.Length && (uint)g < (uint)kyuka_tbl.Length ? g : -1;
    }

    /// <summary>The part under the centre of row r in the given layer.</summary>
    private int yuka_part(GameLib app, int r, int layer) => map_ptn_no_get(app, app.gchr_x[r] + 30, app.gchr_y[r] + 30, layer);

    /// <summary>The player row wears equipment that keeps it off conveyors (effect 77) or ice (effect 78).</summary>
    private bool yuka_proof(GameLib app, int r, int effect) => r == app.plyIdx && soubi_kouka_chk_sub(app, -1, effect, 0) != 0;

    private void yuka_route_clear(GameLib app)
    {
        route_ctrl_init(1);
        ply_next_pos_init(app);
    }

    // ---- conveyors

    /// <summary>The conveyor step: each standing rider on a conveyor part is carried one cell in its direction.</summary>
    public void jidou_yuka_mov_chk(GameLib app)
    {
        if (app.scr_hensu[460] < 1) return;
        int g = yuka_group(app);
        if (g < 0) return;
        var row = myuka_tbl[g];
        int s = step_len;
        for (int m = 0; m < 2; m++)
        {
            int r = app.mov_yuka_chk_chr[m];
            if (r == YUKA_NONE || (uint)r >= GameLib.GCHR_MAX) continue;
            if (yuka_proof(app, r, 77) || !yuka_stands(app, r)) continue;
            int p = row[0] < 0 ? -1 : yuka_part(app, r, row[2]);
            bool onPart = row[0] >= 0 && p >= row[0] && p <= row[1];
            bool newDir = false;
            if (onPart || app.mov_yuka_x[m] != 0 || app.mov_yuka_y[m] != 0)
            {
                yuka_route_clear(app);
                if (onPart)
                {
                    int k = p - row[0];
                    bool horizontal = k == 0 || k == 2;
                    bool carrying = (app.gchr_flg[r] & FLG_CONVEYOR) != 0;
                    // a new carry first puts the rider on the middle of its lane
                    bool aligned = horizontal ? app.gchr_y[r] % 60 == 0 : app.gchr_x[r] % 60 == 0;
                    if (!carrying && !aligned)
                    {
                        if (horizontal) app.gchr_object_y[r] = (short)cell_round(app.gchr_y[r]);
                        else app.gchr_object_x[r] = (short)cell_round(app.gchr_x[r]);
                        app.gchr_spd[r] = (short)s;
                        continue;
                    }
                    app.mov_yuka_x[m] = (short)ice_dx[k];
                    app.mov_yuka_y[m] = (short)ice_dy[k];
                    app.gchr_move_muki[r] = (sbyte)k;
                    newDir = true;
                }
                else if ((app.gchr_flg[r] & FLG_CONVEYOR) != 0) conveyor_stop(app, r, m);
            }
            else if ((app.gchr_flg[r] & FLG_CONVEYOR) != 0) conveyor_stop(app, r, m);
            if (!newDir && (app.gchr_flg[r] & FLG_ICE) != 0) continue;
            if (app.mov_yuka_x[m] == 0 && app.mov_yuka_y[m] == 0) continue;
            app.gchr_object_x[r] = (short)cell_round(app.gchr_object_x[r] + app.mov_yuka_x[m]);
            app.gchr_object_y[r] = (short)cell_round(app.gchr_object_y[r] + app.mov_yuka_y[m]);
            app.gchr_spd[r] = (short)(2 * s);
            if ((app.gchr_flg[r] & FLG_CONVEYOR) == 0)
            {
                app.mov_yuka_wait = 1;
                if (app.scr_flg[74] != 0) app.fairy_end_flg = 1;
            }
            else app.mov_yuka_wait = 0;
            app.gchr_flg[r] |= FLG_NO_WALK_ANIME | FLG_CONVEYOR;
            if (r == app.plyIdx) { app.sftKeyChg = app.sftKeyChg2 = 0; app.jidou_muki = 255; }
        }
    }

    /// <summary>A rider that has left the conveyor parts stops; a lined-up fairy is called back to its place.</summary>
    private void conveyor_stop(GameLib app, int r, int m)
    {
        app.mov_yuka_x[m] = app.mov_yuka_y[m] = 0;
        app.gchr_flg[r] &= ~(FLG_NO_WALK_ANIME | FLG_CONVEYOR);
        if (fairy_narabi_first(app) >= 0 && app.scr_flg[37] == 0)
        {
            app.scr_flg[74] = 1;
            fairy_init(app);
        }
    }

    // ---- ice

    private bool ice_blocked(GameLib app, int r, int x, int y, int dir)
    {
        int c = mov_hit_chk(app, r, x, y, dir & 3, 0);
        return c < 0 || blocks(app, c);
    }

    /// <summary>The ice step: a rider on the ice slides in its direction as far as the way is free.</summary>
    public void ice_yuka_mov_chk(GameLib app)
    {
        if (app.scr_hensu[460] < 1 || (app.mnuFlg & 0x20) != 0) return;
        int g = yuka_group(app);
        if (g < 0) return;
        int ice = kyuka_tbl[g][0], layer = kyuka_tbl[g][1];
        int s = step_len;
        for (int m = 0; m < 2; m++)
        {
            int r = app.mov_yuka_chk_chr[m];
            if (r == YUKA_NONE || (uint)r >= GameLib.GCHR_MAX) continue;
            if (r == app.plyIdx && app.scr_hensu[465] != 0) continue;
            if (yuka_proof(app, r, 78) || !yuka_stands(app, r)) continue;
            bool sliding = (app.gchr_flg[r] & FLG_ICE) != 0;
            if (ice < 0 && !sliding) continue;
            int part = ice < 0 ? -1 : yuka_part(app, r, layer);
            if (part != ice && ice != 0)
            {
                if (sliding)
                {
                    app.mov_yuka_x[m] = app.mov_yuka_y[m] = 0;
                    app.gchr_flg[r] &= ~(FLG_NO_WALK_ANIME | FLG_ICE);
                    if (r == app.plyIdx) { app.ply_old_x = app.gchr_object_x[r]; app.ply_old_y = app.gchr_object_y[r]; }
                }
                continue;
            }
            yuka_route_clear(app);
            int dir = app.gchr_move_muki[r] & 7;
            if (!ice_slide_find(app, r, ref dir, out int dx, out int dy, s))
            {
                route_key_wait = 0;
                app.mov_yuka_x[m] = app.mov_yuka_y[m] = 0;
                app.gchr_flg[r] &= ~(FLG_NO_WALK_ANIME | FLG_ICE);
                continue;
            }
            app.gchr_move_muki[r] = (sbyte)dir;
            app.mov_yuka_x[m] = (short)dx;
            app.mov_yuka_y[m] = (short)dy;
            if ((app.gchr_flg[r] & FLG_CONVEYOR) != 0) continue;
            int tx = app.gchr_object_x[r] + dx, ty = app.gchr_object_y[r] + dy;
            if (dir < 4) { if (dx != 0) tx = cell_round(tx); else ty = cell_round(ty); }
            app.gchr_object_x[r] = (short)tx;
            app.gchr_object_y[r] = (short)ty;
            app.gchr_flg[r] |= FLG_NO_WALK_ANIME | FLG_ICE;
            app.sftKeyChg = app.sftKeyChg2 = 0;
            app.joy_wait = 5;
        }
    }

    /// <summary>
    /// Plans a slide of row r in dir: the full-cell step is shortened a step at a time until its end is free; a
    /// diagonal into a wall goes on along its free axis, horizontal first. False when nothing is free. A diagonal
    /// that stays free becomes its horizontal part.
    /// </summary>
    private bool ice_slide_find(GameLib app, int r, ref int dir, out int dx, out int dy, int s)
    {
        int x = app.gchr_x[r], y = app.gchr_y[r];
        dx = ice_dx[dir]; dy = ice_dy[dir];
        if (ice_shorten(app, r, x, y, dir, ref dx, ref dy, s))
        {
            if (dir >= 4) { dir = dx > 0 ? 0 : 2; dy = 0; }
            return true;
        }
        if (dir < 4) return false;
        // the diagonal is blocked: one axis at a time, the horizontal first
        int hdir = ice_dx[dir] > 0 ? 0 : 2, vdir = ice_dy[dir] < 0 ? 1 : 3;
        foreach (int d in stackalloc int[] { hdir, vdir })
        {
            if (ice_blocked(app, r, x + Math.Sign(ice_dx[d]) * s, y + Math.Sign(ice_dy[d]) * s, d)) continue;
            dx = ice_dx[d]; dy = ice_dy[d];
            if (!ice_shorten(app, r, x, y, d, ref dx, ref dy, s)) continue;
            dir = d;
            return true;
        }
        return false;
    }

    /// <summary>Up to cel_move_cnt tests, each blocked one shortening both non-zero parts by a step towards 0.</summary>
    private bool ice_shorten(GameLib app, int r, int x, int y, int dir, ref int dx, ref int dy, int s)
    {
        int tries = Math.Max(1, (int)cel_move_cnt);
        for (int i = 0; i < tries; i++)
        {
            if (dx == 0 && dy == 0) return false;
            if (!ice_blocked(app, r, x + dx, y + dy, dir)) return true;
            if (dx != 0) dx -= Math.Sign(dx) * s;
            if (dy != 0) dy -= Math.Sign(dy) * s;
        }
        return false;
    }

    /// <summary>1 when a rider stands with its centre on the group's ice part (or its slot slides).</summary>
    public int ice_yuka_chk(GameLib app)
    {
        if (app.scr_hensu[460] < 1 || (app.mnuFlg & 0x20) != 0) return 0;
        int g = yuka_group(app);
        if (g < 0) return 0;
        int ice = kyuka_tbl[g][0], layer = kyuka_tbl[g][1];
        for (int m = 0; m < 2; m++)
        {
            int r = app.mov_yuka_chk_chr[m];
            if (r == YUKA_NONE || (uint)r >= GameLib.GCHR_MAX) continue;
            if (r == app.plyIdx && (app.scr_hensu[465] != 0 || yuka_proof(app, r, 78))) continue;
            bool sliding = (app.gchr_flg[r] & FLG_ICE) != 0;
            if (ice < 0 && !sliding) continue;
            if (sliding || yuka_part(app, r, layer) == ice) return 1;
        }
        return 0;
    }

    /// <summary>The direction a wanted direction mvc gives on ice: a diagonal whose horizontal step is blocked
    /// becomes its vertical part.</summary>
    public int ice_yuka_mov_chk(GameLib app, int mvc)
    {
        if (mvc < 4 || mvc > 7) return mvc;
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX) return mvc;
        int dx = mvc == 4 || mvc == 7 ? 60 : -60;
        if (ice_blocked(app, p, app.gchr_x[p] + dx, app.gchr_y[p], app.gchr_move_muki[p])) return mvc == 4 || mvc == 5 ? 1 : 3;
        return mvc;
    }

    /// <summary>1 while row cidx is carried by a conveyor or ice floor, or stands on one of their parts.</summary>
    public int mov_yuka_chk(GameLib app, int cidx)
    {
        var sv = app.scr_hensu;
        if (sv[460] < 1) return 0;
        int m = cidx == app.plyIdx ? 0 : mov_yuka_ctrl_idx_get(app, cidx);
        if (m < 0 || (uint)cidx >= GameLib.GCHR_MAX) return 0;
        if (cidx == app.plyIdx && (sv[465] != 0 || yuka_proof(app, cidx, 77))) return 0;
        int g = yuka_group(app);
        if (g >= 0 && app.gchr_x[cidx] % 60 == 0 && app.gchr_y[cidx] % 60 == 0)
        {
            var row = myuka_tbl[g];
            if (row[0] >= 0)
            {
                int p = yuka_part(app, cidx, row[2]);
                if (p >= row[0] && p < row[0] + 4) return 1;
            }
            int ice = kyuka_tbl[g][0];
            if (ice >= 0 && yuka_part(app, cidx, kyuka_tbl[g][1]) == ice) return 1;
        }
        if (app.mov_yuka_x[m] != 0 || app.mov_yuka_y[m] != 0) return 1;
        return yuka_stands(app, cidx) ? 0 : 1;
    }
}
