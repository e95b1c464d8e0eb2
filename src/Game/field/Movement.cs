namespace Game;

/// <summary>Character movement: the move request, the move step and the corner slide.</summary>
public sealed partial class gameSystem
{
    /// <summary>Corner-slide rows per direction: (dx, dy, direction); dx -1 marks test (-2), next (0) and end (-1).</summary>
    public static readonly short[][] nuru_chk_tbl_base =
    {
        new short[] { 6, 0, 0, -1, -2, 0, 0, 6, 3, 0, 12, 3, -1, 0, 0, 0, -6, 1, 0, -12, 1, -1, -1, 0 },
        new short[] { 0, -6, 1, -1, -2, 0, 6, 0, 0, 12, 0, 0, -1, 0, 0, -6, 0, 2, -12, 0, 2, -1, -1, 0 },
        new short[] { -6, 0, 2, -1, -2, 0, 0, 6, 3, 0, 12, 3, -1, 0, 0, 0, -6, 1, 0, -12, 1, -1, -1, 0 },
        new short[] { 0, 6, 3, -1, -2, 0, 6, 0, 0, 12, 0, 0, -1, 0, 0, -6, 0, 2, -12, 0, 2, -1, -1, 0 },
        new short[] { 6, -6, 4, -1, -2, 0, 6, 0, 0, -1, 0, 0, 0, -6, 1, -1, -1, 0 },
        new short[] { -6, -6, 5, -1, -2, 0, -6, 0, 2, -1, 0, 0, 0, -6, 1, -1, -1, 0 },
        new short[] { -6, 6, 6, -1, -2, 0, -6, 0, 2, -1, 0, 0, 0, 6, 3, -1, -1, 0 },
        new short[] { 6, 6, 7, -1, -2, 0, 6, 0, 0, -1, 0, 0, 0, 6, 3, -1, -1, 0 },
    };

    /// <summary>The same slide rows for the world map's five-unit step.</summary>
    public static readonly short[][] nuru_chk_tbl_world = nuru_chk_tbl_base
        .Select(r => r.Select((v, i) => i % 3 == 2 || r[i - i % 3] == -1 ? v : (short)(v == 6 ? 5 : v == -6 ? -5 : v == 12 ? 10 : v == -12 ? -10 : v)).ToArray())
        .ToArray();

    /// <summary>The slide table of the current step length.</summary>
    public short[][] nuru_chk_tbl => step_len == 5 ? nuru_chk_tbl_world : nuru_chk_tbl_base;

    private static int snap_down(int v, int s) => v >= 0 ? v / s * s : -((-v + s - 1) / s * s);
    private static int snap_up(int v, int s) => -snap_down(-v, s);
    private static int round_up_mul(int v, int s) => (v + s - 1) / s * s;

    private bool blocks(GameLib app, int c) => (c & 0x2000) != 0 || c >= app.atrWlk[1];

    /// <summary>
    /// On a hedge, corner or block cell (walk value W under the row's centre) a free move must not jump the strip:
    /// its first step from (x, y) is tested too, and its verdict replaces c (0x2000 when it is blocked).
    /// </summary>
    private int first_step_chk(GameLib app, int num, int x, int y, int dir, int W, int c)
    {
        if (W <= app.atrWlk[22] || c >= app.atrWlk[1]) return c;
        int s = step_len;
        var first = nuru_chk_tbl[dir & 7];
        int c1 = mov_hit_chk(app, num, snap_down(x + first[0], s), snap_down(y + first[1], s), dir, 0);
        return blocks(app, c1) ? 0x2000 : c1;
    }

    /// <summary>
    /// The speed of row num towards angle deg (degrees, 0 right, 90 up): spd is in 1/32 units a frame and so are
    /// both components, each rounded towards zero and kept in 16 bits.
    /// </summary>
    public void chr_spd_set(GameLib app, int num, int deg, int spd)
    {
        int c = 90 - deg;
        if (c < 0) c += 360;
        app.gchr_spd_x[num] = (short)((long)spd * sin_get(c) / 65536);
        app.gchr_spd_y[num] = (short)-((long)spd * sin_get(deg) / 65536);
    }

    /// <summary>The move request of row num: turns, quantises, tests the target and starts the move.</summary>
    public int gctrl_gchr_move(GameLib app, int num, int code, int movesize, int flg, int speed)
    {
        int s = step_len;
        if (num is 0 or 1)
        {
            // the HUD fades while the player walks; the walking picture is held a few frames after a move
            app.player_move_flg = 1;
            if (app.chr_ptn_lock_wait[num] == -1) app.chr_ptn_lock_wait[num] = 6;
        }
        int dir = code & 15;
        if ((code & 0x80) != 0) { dir = app.gchr_old_move[num] & 15; if ((code & 0xFF) == 0xFE) speed = movesize = 0; }
        app.gchr_spd[num] = (short)speed;
        app.gchr_move_muki[num] = (sbyte)dir;
        // a touch walk in cell mode walks whole route cells from a route-cell corner
        bool touchCell = touch_mov_cel_chk(app, num, 0) == 1;
        if (touchCell)
        {
            int rc = ROUTE_CEL_SIZE(app);
            app.gchr_x[num] = (short)snap_down(app.gchr_x[num], rc);
            app.gchr_y[num] = (short)snap_down(app.gchr_y[num], rc);
            if (num <= 1) { app.ply_fmov_x[num] = app.gchr_x[num] << 16; app.ply_fmov_y[num] = app.gchr_y[num] << 16; }
            movesize = rc;
        }
        int x = app.gchr_x[num], y = app.gchr_y[num];
        int W = map_hit_get(app, num, (x + 30) / 60, (y + 30) / 60, 0);
        // standing on a warp that a touch walk may not enter: the walk may still leave it
        app.now_worp_hit = 0;
        if (num == app.plyIdx && gctrl_ex_worp_hit_chk(app, num, x, y) == 0) app.now_worp_hit = 1;
        app.nuru_xw = app.nuru_yw = -1;
        if (speed == 0) movesize = 0;
        if (movesize == 0) speed = 0;
        if (flg != 4 && speed != 0)
        {
            if (speed == movesize) speed = movesize = round_up_mul(speed, s);
            if (app.move_masu_flg == 0 && !touchCell)
            {
                if (speed % s == 0) movesize = speed;
                else { movesize = round_up_mul(speed, s); speed = movesize / ((movesize + speed - 1) / speed); }
            }
        }
        bool turnOnly = (code & 0x10) != 0;
        int tx = x, ty = y;
        if (!turnOnly)
        {
            if (num <= 1) app.ply_fmov_muki[num] = (sbyte)dir;
            // the partner walking with the player slides at the player's slide speed
            if (num <= 1 && num == app.ply_sub_num && app.ply_spd_chg[num] != 0 && (app.scr_hensu[4728] & (ST_SPLIT | ST_FOLLOW)) == (ST_SPLIT | ST_FOLLOW))
                speed = movesize = app.ply_spd_chg[num];
            tx = muki_pos_get2(0, x, dir, movesize);
            ty = muki_pos_get2(1, y, dir, movesize);
            if ((app.gchr_flg[num] & 0x408) != 0 || (num <= 1 && app.move_masu_flg == 2))
            {
                tx = tx > x ? snap_up(tx, s) : snap_down(tx, s);
                ty = ty > y ? snap_up(ty, s) : snap_down(ty, s);
            }
            // a player row sliding at a speed off the grid still ends its move on the grid: one grid step on in
            // the direction it goes (rounding a half step left or up back onto its start would never move it)
            if (num <= 1 && app.ply_spd_chg[num] != 0 && speed % s != 0)
            {
                tx = tx < x ? snap_down(tx, s) : snap_up(tx, s);
                ty = ty < y ? snap_down(ty, s) : snap_up(ty, s);
            }
        }
        if ((app.gchr_flg[num] & 0x80) == 0) app.gchr_muki[num] = (sbyte)(dir < 4 ? dir : dir == 4 || dir == 7 ? 0 : 2);
        if (speed == 0 || turnOnly) return 0;
        int c = tx % s == 0 && ty % s == 0 ? mov_hit_chk(app, num, tx, ty, dir, 0) : 0;
        if (speed > s) c = first_step_chk(app, num, x, y, dir, W, c);
        int mode = 0, slide = 0;
        if (blocks(app, c))
        {
            int r = 0;
            if (num == app.plyIdx && app.ply_hit_mst != 0) app.ply_hit_mst = 0;
            else r = chr_nuru_move_chk(app, num, dir, speed);
            slide = r;
            if ((r == 1 || r == 2) && W > app.atrWlk[3] && W <= app.atrWlk[5]) c = 0x2000; // no corner slide on sliding ground
            else if (r == 1 || r == 2)
            {
                tx = app.nuru_xw; ty = app.nuru_yw;
                app.move_add_muki = app.nuru_vec;
                if ((app.gchr_flg[num] & 0x488) == 0) app.gchr_muki[num] = (sbyte)(app.nuru_vec & 3);
                // a fast player walk slid past a wall's corner arrives without walking on into the next step
                if (num <= 1 && speed > s && (c & 0x2000) == 0) mode = 2;
                c = r == 1 ? Math.Min(3, move_ok_hit_get(app)) : 0x2000; // 3 is plain ground on every shipped map
            }
        }
        int type = app.gchr_char_type[num];
        bool evType = type == 2 || type == 9 || type == 11 || type == 12;
        if (type == 1 && (c & 0x2000) == 0 && app.gchr_move_type[num] != 14)
        {
            // townsfolk keep out of warps and off event characters (doors, stairs, signs) that do not block by their box
            int on = gctrl_chr_idx_search_sub(app, num, tx, ty, 0, 0);
            if (on == 256 || (on >= 0 && on < GameLib.GCHR_MAX && app.gchr_char_type[on] is 2 or 9 or 11 or 12)) c = app.atrWlk[1];
        }
        if ((flg == 2 || (c & 0x2000) == 0 || evType) && (c < app.atrWlk[1] || flg == 3 || (app.gchr_flg[num] & 0x40000) != 0))
        {
            // where the player set off from: the encounter step counts the steps walked since
            if (num == app.plyIdx && app.gchr_move_type[num] == 0) { app.ply_old_x = x; app.ply_old_y = y; }
            app.gchr_old_move[num] = (short)dir;
            app.gchr_object_x[num] = (short)tx;
            app.gchr_object_y[num] = (short)ty;
            chr_height_set(app, num);
            gctrl_gchr_move_add_sub(app, num, mode, -1);
            return 0;
        }
        if (flg == 2 || (c & 0x2000) == 0 || evType)
        {
            // blocked by the map
            if (gchr_auto_walker_blocked(app, num)) return 0;
            if (app.gchr_stp_cnt[num] < 80) app.gchr_stp_cnt[num]++;
            if (num == app.plyIdx)
            {
                app.movKey = 0;
                if (app.worpWalk != 0)
                {
                    // the walk out of a warp is blocked: it ends on this step
                    app.worpWalk = 1; app.worpWalkOld = 1;
                    app.player_walk_end_flg |= 4;
                }
                else if ((app.scr_hensu[4728] & 0x10) == 0) ply_auto_jump(app, num, tx, ty); // pushing against a drop jumps down it
            }
            else if ((app.gchr_flg[num] & 0x1000000) != 0) gchr_run_off(app, num);
            return 0;
        }
        // blocked by a character
        if (app.gchr_hp[num] < 1) return 0;
        if (app.gchr_stp_cnt[num] < 80) app.gchr_stp_cnt[num]++;
        if (num == app.plyIdx)
        {
            app.movKey = 0;
            if (app.worpWalk != 0) app.worpWalk = app.worpWalkOld = 0;
            int tdir = slide == 2 ? app.nuru_vec : app.gchr_move_muki[num];
            int found = app.talk_target = talk_chk(app, num, x, y, tdir, 1);
            if ((uint)found < GameLib.GCHR_MAX && (app.gchr_flg[num] & 0xC0) == 0)
            {
                if (num == 0 && gchr_steps_aside(app, found, tdir)) { }
                else if (flg != 4) gchr_push_req(app, num, found, dir, speed);
            }
        }
        else if ((app.gchr_flg[num] & 0x1000000) != 0) gchr_run_off(app, num);
        else if (app.gchr_move_type[num] is >= 10 and <= 13) gchr_auto_walker_meets(app, num, tx, ty);
        return 0;
    }

    /// <summary>
    /// A wandering townsperson the player walks into steps aside: an ordinary character that has itself been
    /// held up (its blocked count is set), is not leaving the screen, is not a fixed figure (move type 9) and is
    /// not one the player can talk to turns to the left or right of the player's facing and takes a push-back step.
    /// </summary>
    private bool gchr_steps_aside(GameLib app, int t, int dir)
    {
        if (app.gchr_char_type[t] != 1 || app.gchr_hp[t] <= 0 || app.gchr_stp_cnt[t] == 0 || app.gchr_out_cnt[t] != 0 || app.gchr_move_type[t] == 9)
            return false;
        if (char_atr_chk(app, 0, dir, t) != 0 && (app.scr_hensu[4728] & 0xC) == 0) return false;
        app.gchr_muki[t] = (sbyte)((app.gchr_muki[0] + 3 + 2 * (srnd() & 1)) & 3);
        app.gchr_flg[t] |= 0x400;
        app.gchr_stp_cnt[t] = 0;
        return true;
    }

    /// <summary>A row that runs off when blocked is marked for removal once off screen (unless it keeps running) and walks plainly.</summary>
    private static void gchr_run_off(GameLib app, int num)
    {
        if ((app.gchr_flg[num] & 0x4000000) == 0 && app.gchr_move_type[num] != 9) app.gchr_out_cnt[num] = 16;
        app.gchr_flg[num] &= ~(0x40 | 0x80000 | 0x1000000 | 0x4000000);
    }

    /// <summary>
    /// An automatic walker runs into a character: a pushable object stops it for good; a living row meets it and
    /// the walker's event is offered to the script (a walker of move type 13 then stops).
    /// </summary>
    private void gchr_auto_walker_meets(GameLib app, int num, int tx, int ty)
    {
        app.worp_on_flg = 1;
        int g = app.genCnt = gctrl_chr_idx_search_sub(app, num, tx, ty, 1, 0);
        if ((uint)g >= GameLib.GCHR_MAX) return;
        if (app.gchr_char_type[g] == 4) { gchr_slide_stop(app, num); return; }
        if (app.gchr_hp[g] > 0)
        {
            app.scr_hensu[262] = (short)g;
            Scr_event_go_chk_sub(app, num, 0);
            if (app.gchr_move_type[num] == 13) gchr_slide_stop(app, num);
        }
    }

    /// <summary>
    /// An automatic walker blocked by the map (move types 10 to 13): 10 backs off against its direction to the
    /// last cell inside the map's bounds and takes what stands there, 11 turns back, 12 is removed, 13 stops for
    /// good. False for every other row.
    /// </summary>
    private bool gchr_auto_walker_blocked(GameLib app, int num)
    {
        switch (app.gchr_move_type[num])
        {
            case 10:
            {
                int back = (app.gchr_move_muki[num] + 2) & 3;
                int x = app.gchr_object_x[num], y = app.gchr_object_y[num];
                for (int guard = 0; guard < 2 * GameLib.MAP_GRID && hit_chk(app, x, y, back, 60) < app.atrWlk[2]; guard++)
                {
                    x = app.hitX; y = app.hitY;
                }
                app.gchr_x[num] = app.gchr_object_x[num] = (short)x;
                app.gchr_y[num] = app.gchr_object_y[num] = (short)y;
                app.genCnt = gctrl_chr_idx_search_sub(app, num, x, y, 1, 0);
                return true;
            }
            case 11: app.gchr_move_muki[num] = (sbyte)((app.gchr_move_muki[num] + 2) & 3); return true;
            case 12: app.gchr_flg[num] |= 0x10; map_redraw_flg = 1; return true;
            case 13: app.gchr_atr_type[num] = 2; gchr_slide_stop(app, num); return true;
        }
        return false;
    }

    /// <summary>A sliding object comes to rest: it no longer moves by itself, faces as it likes and slides no more.</summary>
    private static void gchr_slide_stop(GameLib app, int num)
    {
        app.gchr_move_type[num] = 1;
        app.gchr_hp[num] = 0;
        app.gchr_flg[num] &= ~(0x80 | 0x2000000);
    }

    /// <summary>The move step of row num (the forwarder of gctrl_gchr_move_add_sub).</summary>
    public int gctrl_gchr_move_add(GameLib app, int num, int mode, int eve) => gctrl_gchr_move_add_sub(app, num, mode, eve);

    /// <summary>1 when player row num walks by touch in cell mode: the touch-walk option 0, no message, a touch target set.</summary>
    public int touch_mov_cel_chk(GameLib app, int num, int mode)
        => num is 0 or 1 && app.sys_save[28] == 0 && app.scr_msg_wait == 0 && app.ply_next_pos_x != -1 && app.ply_next_pos_y != -1 ? 1 : 0;

    /// <summary>
    /// The speed on sliding ground. mod 0: spd on a sliding cell ahead, else half of it. mod non-zero (facing):
    /// spd while the cell ahead is not past the warp run, else the distance to the next cell edge.
    /// </summary>
    public int mov_srp_chk(GameLib app, int num, int spd, int mod)
    {
        int dir = mod != 0 ? app.gchr_muki[num] & 7 : app.gchr_move_muki[num] & 7;
        int x = muki_pos_get2(0, app.gchr_x[num], dir, spd), y = muki_pos_get2(1, app.gchr_y[num], dir, spd);
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        if (mod != 0)
        {
            x += dir == 0 ? w - 1 : dir == 2 ? 0 : w / 2;
            y += dir == 3 ? h - 1 : dir == 1 ? 0 : h / 2;
        }
        else
        {
            x += w / 2 + (dir is 2 or 5 or 6 ? -1 : dir == 4 ? 1 : 0);
            y += h / 2 + (dir is 1 or 4 or 5 ? -1 : 0);
        }
        int cx = x / 60, cy = y / 60;
        bool inside = x >= 0 && y >= 0 && cx < app.map_size_x && cy < app.map_size_y && cx < GameLib.MAP_GRID && cy < GameLib.MAP_GRID;
        int v = inside ? app.map_data[cx][cy] & 0x20FF : app.atrWlk[1];
        var atr = app.atrWlk;
        if (mod == 0) return v > atr[3] && v <= atr[5] ? spd : spd / 2;
        if (v <= atr[3]) return spd;
        int pos = dir == 0 || dir == 2 ? app.gchr_x[num] : app.gchr_y[num];
        int g = Math.Abs(pos - pos / 60 * 60);
        if (dir == 1 || dir == 2) return g;
        return g == 0 ? 0 : 60 - g;
    }

    /// <summary>
    /// One frame of a row's move: 2 when it stands on its target after the step, 255 while it is still on its
    /// way (or waits), 0 when the player's walk stops on an event, over a hole or before a warp cell. The player in an
    /// ordinary step (eve -1) walks in fixed point and walks on into the next step while its key is held; any
    /// other eve is a plain step. mode 1 looks at the sliding cell ahead after the step, mode 2 puts the fine
    /// position back on the position on arrival.
    /// </summary>
    public int gctrl_gchr_move_add_sub(GameLib app, int num, int mode, int eve)
    {
        bool player = num == app.plyIdx;
        if (player) player_old_mov = 2;
        int w = app.gchr_spd[num];
        if (player) app.old_speed = w;
        else if (num == app.ply_sub_num && Scr_lock_chk(app) == 0 && app.move_chr_cnt == 0 && (app.scr_hensu[4728] & 3) == 0)
            w = app.old_speed == -1 ? step_len / 2 : app.old_speed; // the partner keeps the player's pace
        if (num <= 1 && app.ply_spd_chg[num] != 0) w = app.ply_spd_chg[num];
        if (num == app.pshChr && app.gchr_think_cnt[num] > 0) { app.gchr_think_cnt[num]--; return 255; } // the pushed object starts a frame late
        if (w <= 0) w = step_len; // a row without a speed walks at the step's pace
        int r, W = 0;
        if (player && num <= 1 && eve == -1) r = ply_fmov_step(app, num, mode, w, out W);
        else
        {
            int x = app.gchr_x[num], y = app.gchr_y[num];
            int tx = app.gchr_object_x[num], ty = app.gchr_object_y[num];
            x += Math.Clamp(tx - x, -w, w);
            y += Math.Clamp(ty - y, -w, w);
            app.gchr_x[num] = (short)x; app.gchr_y[num] = (short)y;
            if (num <= 1) { app.ply_fmov_x[num] = x << 16; app.ply_fmov_y[num] = y << 16; }
            r = x == tx && y == ty ? 2 : 255;
            if (r == 2 && !player)
            {
                if (num == app.ply_sub_num) app.old_speed = -1; // the partner has caught up
                // a sliding object that has slid out of the map's bounds stops there
                if (app.gchr_char_type[num] == 4 && (app.gchr_flg[num] & 0x2000000) != 0 && hit_chk(app, x, y, 0, 0) >= app.atrWlk[5])
                    gchr_slide_stop(app, num);
            }
        }
        if (player && r == 2) r = ply_walk_arrive(app, num, mode, W);
        if (player && num <= 1 && r == 255 && (app.scr_hensu[4728] & (ST_SPLIT | ST_FOLLOW)) == (ST_SPLIT | ST_FOLLOW))
        {
            // the partner walks behind at the same pace, also while the walk goes on without a new request
            app.chr_ind_spd = w;
            app.chr_ind_muki = app.ply_fmov_muki[num];
        }
        return r;
    }

    /// <summary>The corner slide: 1 with a free target in nuru_xw/nuru_yw, 2 the player met a talk target, else 0.</summary>
    public int chr_nuru_move_chk(GameLib app, int num, int vec, int speed)
    {
        if (app.gchr_char_type[num] != 0 || (app.gchr_flg[num] & 0x40400) != 0 || (app.scr_hensu[4728] & 0x80) != 0 || app.ply_fal_flg > 1) return 0; // no corner slide while falling
        // a touch walk keeps to its route, and the walk out of a warp goes straight
        if (app.sys_save[28] == 0 && app.ply_next_pos_x != -1 && app.ply_next_pos_y != -1) return 0;
        if (app.worpWalkOld > 0) return 0;
        int s = step_len;
        var t = nuru_chk_tbl[vec & 7];
        int x = app.gchr_x[num], y = app.gchr_y[num];
        app.nuru_vec = 0;
        int verdict = 0; // 0 none, -1 free
        for (int i = speed > s ? 0 : 1; i * 3 < t.Length; i++)
        {
            int dx = t[i * 3], dy = t[i * 3 + 1], d = t[i * 3 + 2];
            if (dx == -1)
            {
                int kind = dy;
                if (kind == -2)
                {
                    if (verdict == 0 && app.nuru_xw >= 0)
                    {
                        int c = mov_hit_chk(app, num, app.nuru_xw, app.nuru_yw, vec & 3, 1);
                        if (c >= 0 && !blocks(app, c)) return 1;
                    }
                }
                else if (verdict == -1) return 1;
                else if (kind == -1) return 0;
                verdict = 0;
                continue;
            }
            if (verdict != 0) continue;
            int cx = snap_down(x + dx, s), cy = snap_down(y + dy, s);
            app.nuru_xw = cx; app.nuru_yw = cy; app.nuru_vec = d;
            if (i == 0) continue;
            int mm = app.gchr_move_muki[num];
            int px = mm < 4 ? muki_pos_get2(0, cx, mm, s) : cx, py = mm < 4 ? muki_pos_get2(1, cy, mm, s) : cy;
            if (land_hit_chk(app, num, px, py) == 0) continue;
            int found = squ_hit_chk(app, num, px, py, 0);
            if (found < 0)
            {
                if (gctrl_ex_worp_hit_chk(app, num, px, py) == 0) return 0; // never slides onto a warp
                verdict = -1;
                continue;
            }
            if (app.gchr_char_type[found] == 4 || app.scr_flg[15] != 0) return 0;
            if (app.gchr_image_num[found] == 1)
            {
                // a person: the slide stops in front of one the player can talk to
                return app.gchr_char_type[found] == 1 && app.gchr_char_type[num] == 0 && char_atr_chk(app, app.plyIdx, app.nuru_vec, found) != 0 ? 2 : 0;
            }
        }
        return 0;
    }

    /// <summary>Direction from held keys: up 1, down 8, right 64, left 128; -1 without one.</summary>
    public static int key_vect_get(long key)
    {
        bool u = (key & 1) != 0, d = (key & 8) != 0, r = (key & 64) != 0, l = (key & 128) != 0;
        if (u && l) return 5;
        if (d && l) return 6;
        if (u && r) return 4;
        if (d && r) return 7;
        if (l) return 2;
        if (r) return 0;
        if (u) return 1;
        if (d) return 3;
        return -1;
    }
}
