namespace Game;

/// <summary>
/// The player's walk between steps: the player row moves in 16.16 fixed point, so that a diagonal (three
/// quarters of the speed on each axis) and a slowed walk stay smooth, and when it arrives with the fine position
/// already past the target it walks on into the next step at once while its key still points the same way.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Three quarters in 16.16: the diagonal pace on each axis, and the least fine speed of a diagonal.</summary>
    public const int FMOV_DIAGONAL = 0xC000;

    /// <summary>
    /// The fixed-point step of player row num at speed w: each axis of the fine position advances by the fine
    /// speed (three quarters of it while both axes are still short of the target, the whole of it once one axis
    /// has arrived), and the position follows it, truncated to whole units and never past the target. 2 on the
    /// target, else 255.
    /// </summary>
    private int ply_fmov_step(GameLib app, int num, int mode, int w, out int W)
    {
        int tx = app.gchr_object_x[num], ty = app.gchr_object_y[num];
        int ftx = tx << 16, fty = ty << 16;
        W = app.ply_fmov_spd[num] != 0 ? app.ply_fmov_spd[num] : w << 16;
        int fx = app.ply_fmov_x[num], fy = app.ply_fmov_y[num];
        if (fx != ftx && fy != fty && app.chg_key_flg == 0 && app.ply_efe_cnt < 0)
            W = Math.Max(FMOV_DIAGONAL, (int)((long)W * FMOV_DIAGONAL / 0x10000));
        int nx = fmov_advance(fx, ftx, W), ny = fmov_advance(fy, fty, W);
        int x = fmov_limit(fx, nx, ftx) >> 16, y = fmov_limit(fy, ny, fty) >> 16;
        // an axis that has arrived while the other is still on its way stays on its target: its fine position
        // would otherwise swing about the target, and the axis left would keep the diagonal's pace
        if (x == tx && y != ty) nx = ftx;
        else if (y == ty && x != tx) ny = fty;
        app.ply_fmov_x[num] = nx; app.ply_fmov_y[num] = ny;
        app.gchr_x[num] = (short)x; app.gchr_y[num] = (short)y;
        if (x == tx && y == ty)
        {
            if (mode == 2) gctrl_play_pos_sync(app, num);
            if (app.chg_key_flg != 0) app.chg_key_flgw = -1;
            return 2;
        }
        shared_data.sys_window_flg |= 0x10;
        ply_srip_front_chk(app, num, x, y);
        return 255;
    }

    /// <summary>One axis of the fine position one fine step towards its target (none when it is there).</summary>
    private static int fmov_advance(int f, int target, int W) => f < target ? f + W : f > target ? f - W : f;

    /// <summary>The fine position moved from was to now, held at the target it must not pass.</summary>
    private static int fmov_limit(int was, int now, int target)
        => was < target ? Math.Min(now, target) : was > target ? Math.Max(now, target) : target;

    /// <summary>A fine coordinate snapped to the step grid in the walking direction: up when sign is positive, else down.</summary>
    private static int fmov_snap(int f, int sign, int s)
    {
        long unit = (long)s << 16;
        return (int)((sign > 0 ? -floor_div(-(long)f, unit) : floor_div(f, unit)) * s);
    }

    private static long floor_div(long a, long b) { long q = a / b; return a % b != 0 && (a < 0) != (b < 0) ? q - 1 : q; }

    /// <summary>The sign of a direction's move on an axis (0 x, 1 y): 1 growing, -1 shrinking, 0 still.</summary>
    private static int muki_sign(int axis, int muki) => muki_pos_get2(axis, 0, muki, 1);

    /// <summary>The fine position of player row num put back on its position.</summary>
    private static void gctrl_play_pos_sync(GameLib app, int num)
    {
        app.ply_fmov_x[num] = app.gchr_x[num] << 16;
        app.ply_fmov_y[num] = app.gchr_y[num] << 16;
    }

    /// <summary>On a map with slide cells: a slide cell ahead of row num standing at (x, y) resets the off-slide count.</summary>
    private void ply_srip_front_chk(GameLib app, int num, int x, int y)
    {
        int end = atr_slide_end(app);
        if (end <= 0) return;
        int f = talk_chk(app, num, x, y, app.ply_fmov_muki[num], 3);
        if (f > app.atrWlk[3] && f <= end) app.not_srip_cnt = 0;
    }

    /// <summary>
    /// The player has arrived on its target: the step ends (the player control looks at what it stands on). When
    /// the fine position ran past the target (W, the fine step just taken, was not cut short) and the key still
    /// points the walking direction, the walk goes on into the next step at once (255), unless the player stands
    /// on an event character or over a hole or a warp cell lies ahead (0: the player control takes the step in
    /// this very frame) or the way on is blocked (2). A walk that does not go on puts the fine position back on
    /// the position.
    /// </summary>
    private int ply_walk_arrive(GameLib app, int num, int mode, int W)
    {
        app.player_walk_end_flg |= 4;
        if (app.scr_hensu[465] == 0 && Scr_lock_chk(app) == 0 && app.scr_msg_wait == 0) app.dmg_yuka_chk = 1;
        if (num > 1) return 2;
        int r = 2;
        int x = app.gchr_x[num], y = app.gchr_y[num];
        if ((app.ply_fmov_x[num] != x << 16 || app.ply_fmov_y[num] != y << 16) && ply_walk_want(app, num) == app.ply_fmov_muki[num])
        {
            r = ply_walk_chain(app, num, x, y, W);
            if (r == 255) return 255;
        }
        gctrl_play_pos_sync(app, num);
        if (mode == 1) ply_srip_front_chk(app, num, x, y);
        return r;
    }

    /// <summary>
    /// The direction the player wants at the end of a step: none while a push-back is pending; the held keys
    /// when the pad controls are on or a direction key is held (a touch walk then ends); else the key that leads
    /// to the touch walk's target. Without a direction key, the auto-walk direction.
    /// </summary>
    private int ply_walk_want(GameLib app, int num)
    {
        if ((app.gchr_flg[num] & 0x400) != 0) return -1;
        long keys;
        if (app.sys_save[28] > 1 || (app.joy & KEY_DIRS) != 0)
        {
            keys = app.joy;
            ply_next_pos_init(app);
        }
        else keys = ply_next_pos_key_get(app);
        int d = key_vect_get(keys);
        return d >= 0 ? d : app.jidou_muki is >= 0 and < 8 ? app.jidou_muki : -1;
    }

    /// <summary>
    /// The walk goes on from the arrived position (x, y): the next target is the fine position snapped to the step
    /// grid ahead, and the point one more fine step ahead is probed. 255 when the walk goes on; 0 on an event
    /// character (move type 16 or one whose event the script takes), over a hole or before a warp cell; 2 when
    /// the probe is blocked, or when the fine position already stands on the next step (which then ends there).
    /// </summary>
    private int ply_walk_chain(GameLib app, int num, int x, int y, int W)
    {
        int d = app.ply_fmov_muki[num] & 7, s = step_len;
        int fx = app.ply_fmov_x[num], fy = app.ply_fmov_y[num];
        int sx = muki_sign(0, d), sy = muki_sign(1, d);
        int cx = sx == 0 ? x : fmov_snap(fx, sx, s), cy = sy == 0 ? y : fmov_snap(fy, sy, s);
        int dx = sx == 0 ? x : fmov_snap(fx + sx * W, sx, s), dy = sy == 0 ? y : fmov_snap(fy + sy * W, sy, s);
        int id = talk_chk(app, num, dx, dy, d, 0);
        if ((uint)id >= GameLib.GCHR_MAX) { app.bk_talk_id = -1; app.makParCnt = 0; }
        else if (app.gchr_move_type[id] == 16 || Scr_event_go_chk_sub(app, id, 1)) return 0;
        var atr = app.atrWlk;
        if (map_fal_chk(app, num) != 0) return 0;
        if (atr[3] > 0)
        {
            int f = talk_chk(app, num, dx, dy, d, 99);
            if (f >= 0 && f <= atr[3]) return 0;
        }
        int c = mov_hit_chk(app, num, dx, dy, d, 0);
        if (d >= 4) c = first_step_chk(app, num, x, y, d, map_hit_get(app, num, (x + 30) / 60, (y + 30) / 60, 0), c);
        if (blocks(app, c)) return 2;
        app.gchr_x[num] = (short)(fx >> 16); app.gchr_y[num] = (short)(fy >> 16);
        app.gchr_object_x[num] = (short)cx; app.gchr_object_y[num] = (short)cy;
        // at twice the step's pace a diagonal's fine position lands right on the next step: that step ends there
        // (else the walk would stand on its target with no step ended, and no step of such a walk would count)
        if (fx == cx << 16 && fy == cy << 16) return 2;
        app.player_walk_end_flg &= ~4;
        shared_data.sys_window_flg |= 0x10;
        ply_srip_front_chk(app, num, dx, dy);
        return 255;
    }
}

public sealed partial class GameLib
{
    /// <summary>The speed and direction the partner walks behind the player with this frame (0: none).</summary>
    public int chr_ind_spd;
    public sbyte chr_ind_muki;
}
