/*
 * Each frame touch_pos_chg_key reads the touch position, turns it into a map cell, lets
 * touch_talk_target classify what is there, and stores a target in the ply_next_ fields of app.
 * Route style then asks next_map_posi_get for a route, takes waypoints from next_map_posi_ctrl,
 * and has ply_next_pos_key_get turn the current waypoint into a key; direct style branches off to
 * touch_pos_chg_key2 and uses no route. In the stored positions -1 means none, and a talk id of
 * 9999 marks an unwalkable tap. The mark drawing only reads the disp fields, which hold the final
 * goal while the waypoint changes. On looping maps the stored positions must be shifted along with
 * the player, by ply_next_pos_add or route_search_loop.
 */
namespace Game;

/// <summary>
/// Touch-to-move: a tap (or a held touch) on the map becomes one synthetic direction key per frame for the
/// player control. Tap style searches a route and walks it waypoint by waypoint; direct style walks straight.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Separate bits, so the direct style can join two of them: left and up give 128 + 1 = 129.
    /// </summary>
    public const long TKEY_UP = 1, TKEY_DOWN = 8, TKEY_RIGHT = 64, TKEY_LEFT = 128;

    /// <summary>The touch route's grid: 30 on a vehicle or the world map, else the walking step.</summary>
    public int ROUTE_CEL_SIZE(GameLib app) =>
        app.scr_flg[37] != 0 || app.scr_hensu[460] <= 0 ? 30 : 60 / Math.Max(1, (int)cel_move_cnt);

    private bool touch_direct_style(GameLib app) => app.sys_save[28] == 1;
    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so a player row outside the table
    /// on either side falls back to row 0.
    /// </summary>
    private int touch_ply(GameLib app) => (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;

    /// <summary>
    /// The last touch must go too; otherwise the next flick end would restore the tap that is
    /// dropped here.
    /// </summary>
    private void touch_clear()
    {
        touch_pos_x[0] = -1; touch_pos_y[0] = -1;
        last_touch_pos_x[0] = -1; last_touch_pos_y[0] = -1;
    }

    /// <summary>Whether the player may stand on cell (cx, cy) (a walk value below the walk boundary).</summary>
    private bool touch_cell_walkable(GameLib app, int cx, int cy) => map_hit_get(app, touch_ply(app), cx, cy, 0) < app.atrWlk[1];

    /// <summary>
    /// mjoy in: the direction keys newly pressed this frame (a press cancels the touch move); out: the key the
    /// touch target asks for (also kept in ply_next_pos_key). spd: the player's walking speed.
    /// </summary>
    public void touch_pos_chg_key(GameLib app, ref long mjoy, int spd)
    {
        // From here on only the route style runs; the direct style has its own target and arrival
        // rules.
        if (touch_direct_style(app)) { touch_pos_chg_key2(app, ref mjoy, spd); return; }
        int p = touch_ply(app);
        int px = app.gchr_x[p], py = app.gchr_y[p];
        int s = ROUTE_CEL_SIZE(app);
        // True only when both coordinates are multiples of the grid step. With a step of 30, (90,
        // 60) is on the grid and (95, 60) is between two cells.
        bool onCell = px % s == 0 && py % s == 0;
        if (onCell) next_map_posi_set_old(px / s, py / s);
        app.ply_next_pos_key = 0;
        // At the end of a flick with no current touch, the last touched point is put back and
        // handled as a tap in this same frame.
        if (flick_end_flg != 0 && touch_pos_x[0] == -1 && last_touch_pos_x[0] != -1)
        {
            touch_pos_x[0] = last_touch_pos_x[0];
            touch_pos_y[0] = last_touch_pos_y[0];
        }

        bool haveTap = false;
        int ox = 0, oy = 0;
        float zoom = layer_zoom[1] <= 0 ? 1f : layer_zoom[1];
        if (touch_pos_x[0] != -1 && flick_start_x[0] == -1)
        {
            app.zoom_tx = app.zoom_ty = -1;
            // Undoes the map zoom around the point (480, 320). At zoom 2 a touch at x 680 becomes
            // 200 / 2 + 480 = 580; with scr_x at 100 that is map x 680, which the next step cuts
            // down to the cell start 660.
            int tx = (int)((touch_pos_x[0] - 480) / zoom + 480), ty = (int)((touch_pos_y[0] - 320) / zoom + 320);
            ox = (app.scr_x + tx) / 60 * 60;
            oy = (app.scr_y + ty) / 60 * 60;
            // While zoomed, the tapped cell is also remembered, so that the branch below can
            // search for it again once the zoom is back at 1 and no touch is active.
            if (zoom != 1f) { app.zoom_tx = ox; app.zoom_ty = oy; }
            haveTap = true;
        }
        else if (zoom == 1f && app.zoom_tx > 0)
        {
            ox = app.zoom_tx; oy = app.zoom_ty;
            // Cleared so the remembered cell is used once; both waits are then zeroed so that they
            // do not hold back this search.
            app.zoom_tx = app.zoom_ty = -1;
            app.ply_next_pos_set_wait = 0;
            route_key_wait = 0;
            haveTap = true;
        }

        if (haveTap)
        {
            int talk = touch_talk_target(app, ox, oy, false);
            next_map_old_set(px, py);
            // A search that finds a target sets this wait to 8, and while it is above 0 a held
            // touch starts no new search. The running move goes on below in the meantime.
            if (app.ply_next_pos_set_wait <= 0)
            {
                var r = next_map_posi_get(app, px, py, ox, oy, talk);
                if (r.x == -1 || r.y == -1 || app.ply_next_pos_wait != 0) touch_clear();
                else
                {
                    // A negative result is a target without a route, given with its sign flipped:
                    // (-120, -60) means walk to (120, 60). The mark is hidden after
                    // ply_next_pos_set, because that call fills in the disp fields.
                    if (r.x < 0 || r.y < 0)
                    {
                        ply_next_pos_set(app, -r.x, -r.y, talk);
                        app.ply_next_pos_disp_x = app.ply_next_pos_disp_y = -1;
                    }
                    else ply_next_pos_set(app, r.x, r.y, talk);
                    // The goal is stored first, which sets up the start of the move, the mark and
                    // the talk id. The first waypoint then replaces only the walking target,
                    // through talk id -2.
                    var n = next_map_posi_ctrl(app, px, py);
                    if (n.x != -1) ply_next_pos_set(app, n.x, n.y, -2);
                    app.ply_next_pos_set_wait = 8;
                    app.ply_next_pos_wait = 0;
                }
            }
        }

        if (app.ply_next_pos_wait != 0)
        {
            route_ctrl_init(0);
            touch_clear();
        }

        bool noTarget = app.ply_next_pos_x == -1 || app.ply_next_pos_y == -1;
        // Fetches the next waypoint when the current one is reached exactly, or when there is no
        // target and the player stands on the grid. An answer of -1 means the route has ended and
        // cancels the move; a waypoint equal to the player's own 30-unit cell is ignored.
        if ((noTarget && onCell) || (px == app.ply_next_pos_x && py == app.ply_next_pos_y))
        {
            var n = next_map_posi_ctrl(app, px, py);
            if (n.x == -1) ply_next_pos_set(app, -1, n.y, -3);
            else if (!(n.x == px / 30 * 30 && n.y == py / 30 * 30)) ply_next_pos_set(app, n.x, n.y, -2);
        }

        // A real key is left in mjoy, so it steers the player and ends the touch move. A nonzero
        // ply_next_pos_wait ends it as well, but adds no key. Only without either does the
        // synthetic key go into mjoy.
        if (mjoy != 0 || app.ply_next_pos_wait != 0)
        {
            if (app.ply_next_pos_x != -1 || route_ctrl != null)
            {
                ply_next_pos_init(app);
                route_ctrl_init(1);
            }
        }
        else mjoy = ply_next_pos_key_get(app);

        // Checked last because the key step above may itself cancel the move. The talk id is reset
        // here since the -3 cancel leaves it alone.
        if (app.ply_next_pos_x == -1 && app.ply_next_pos_y == -1)
        {
            app.ply_next_pos_disp_x = app.ply_next_pos_disp_y = -1;
            app.ply_next_talk_id = -1;
        }
        else app.ply_next_pos_key = mjoy;
    }

    /// <summary>What a tap on the cell at (ox, oy) (map units) is on: a character, 1000 + a warp, 9999 (not walkable) or -1.</summary>
    public int touch_talk_target(GameLib app, int ox, int oy, bool direct)
    {
        int p = touch_ply(app);
        bool walkable = touch_cell_walkable(app, ox / 60, oy / 60);
        // On foot, a wall tap gives 9999 only in direct style; route style gets -1 and leaves it
        // to the search whether the cell can be approached.
        int blocked = direct ? 9999 : -1;
        // In a vehicle characters and warps are not looked up, and an unwalkable cell gives 9999
        // in both styles.
        if (app.scr_flg[37] != 0) return walkable ? -1 : 9999;
        int c = direct ? -1 : chr_box_hit_chk(app, p, ox, oy);
        if (c < 0) c = chr_hit_chk(app, p, ox, oy, 0);
        // Row 1 on the world map does not count as a character. Direct style settles the answer
        // here by walkability, while route style goes on to the warp test.
        if (c == 1 && app.scr_hensu[460] <= 0)
        {
            if (direct) return walkable ? -1 : 9999;
            c = -1;
        }
        // A character wins over the walk test and the warp, so one standing on an unwalkable cell
        // can still be tapped.
        if (c >= 0) return c;
        if (!walkable) return blocked;
        int w = gctrl_worp_idx_search(app, p, ox, oy);
        // Adding 1000 keeps warps apart from character rows: warp 3 is returned as 1003.
        return w >= 0 ? 1000 + w : -1;
    }

    /// <summary>Sets the touch target; talk_id -2 sets only the waypoint, -3 cancels the whole move.</summary>
    public void ply_next_pos_set(GameLib app, int x, int y, int talk_id)
    {
        // Direct style has no waypoints, so target, mark and talk id are stored together and -2
        // and -3 have no special meaning here.
        if (touch_direct_style(app))
        {
            app.ply_next_pos_x = x; app.ply_next_pos_y = y;
            app.ply_next_pos_disp_x = x; app.ply_next_pos_disp_y = y;
            app.ply_next_talk_id = talk_id;
            return;
        }
        // x and y are ignored for a cancel.
        if (talk_id == -3)
        {
            app.ply_next_pos_x = app.ply_next_pos_y = -1;
            app.ply_next_pos_old_x = app.ply_next_pos_old_y = -1;
            app.ply_next_pos_disp_x = app.ply_next_pos_disp_y = -1;
            app.ply_next_pos_start_x = app.ply_next_pos_start_y = -1;
            app.ply_next_hosei_x = app.ply_next_hosei_y = -1;
            app.ply_next_key_dir = -1;
            last_touch_pos_x[0] = -1; last_touch_pos_y[0] = -1;
            route_ctrl_init(0);
            return;
        }
        int p = touch_ply(app);
        // Only the start of a move gets here, since a running move already has a target. The
        // player's position is rounded to the nearest grid point, which must be reached before the
        // route is followed: with a step of 30, x 47 gives 60 and x 44 gives 30. The longer axis
        // is walked first, vertical (1) on a tie.
        if (app.ply_next_pos_x == -1)
        {
            int s = ROUTE_CEL_SIZE(app);
            app.ply_next_hosei_x = (app.gchr_x[p] + s / 2) / s * s;
            app.ply_next_hosei_y = (app.gchr_y[p] + s / 2) / s * s;
            app.ply_next_pos_start_x = x - app.ply_next_hosei_x;
            app.ply_next_pos_start_y = y - app.ply_next_hosei_y;
            app.ply_next_key_dir_cnt = 0;
            app.ply_next_key_dir = Math.Abs(app.ply_next_pos_start_y) >= Math.Abs(app.ply_next_pos_start_x) ? 1 : 0;
        }
        // Setting the same target again does not restart the move; it only takes over the next
        // waypoint if there is one. With the mark hidden the target has no route, so none is asked
        // for.
        if (x == app.ply_next_pos_x && y == app.ply_next_pos_y)
        {
            if (app.ply_next_pos_disp_x >= 0)
            {
                var n = next_map_posi_ctrl(app, app.gchr_x[p], app.gchr_y[p]);
                if (n.x != -1) { app.ply_next_pos_x = n.x; app.ply_next_pos_y = n.y; }
            }
            return;
        }
        app.ply_next_pos_x = x; app.ply_next_pos_y = y;
        if (talk_id == -2) return;
        app.ply_next_pos_disp_x = x; app.ply_next_pos_disp_y = y;
        app.ply_next_talk_id = talk_id;
    }

    /// <summary>The synthetic key of the route style: one axis at a time, never diagonal.</summary>
    public long ply_next_pos_key_get(GameLib app)
    {
        if (touch_direct_style(app)) return ply_next_pos_key_get2(app);
        int p = touch_ply(app);
        int px = app.gchr_x[p], py = app.gchr_y[p];
        // At least 1, so that a distance of 0 can never count as a step still to walk.
        int spd = Math.Max(1, (int)app.gchr_spd[p]);
        // Lines the player up with the grid, x before y. A remainder smaller than one step gives
        // no key here and falls through to the real target; the point is dropped only on an exact
        // match.
        if (app.ply_next_hosei_x != -1)
        {
            int dx = app.ply_next_hosei_x - px, dy = app.ply_next_hosei_y - py;
            if (Math.Abs(dx) >= spd) return dx < 0 ? TKEY_LEFT : TKEY_RIGHT;
            if (dx == 0 && Math.Abs(dy) >= spd) return dy < 0 ? TKEY_UP : TKEY_DOWN;
            if (dx == 0 && dy == 0) app.ply_next_hosei_x = app.ply_next_hosei_y = -1;
        }
        int tx = app.ply_next_pos_x, ty = app.ply_next_pos_y;
        if (tx == -1 || ty == -1) return 0;
        bool arrived = px == tx && py == ty;
        // No movement since the last call means the player is blocked, so the other axis is tried.
        // The first call only records the position, so a player who never moves has the move
        // cancelled on the sixth call, when the count reaches 5.
        if (!arrived && px == app.ply_next_pos_old_x && py == app.ply_next_pos_old_y)
        {
            app.ply_next_key_dir = app.ply_next_key_dir == 1 ? 0 : 1;
            app.ply_next_key_dir_cnt++;
            if (app.ply_next_key_dir_cnt >= 5) { ply_next_pos_init(app); return 0; }
        }
        else if (px != app.ply_next_pos_old_x || py != app.ply_next_pos_old_y) app.ply_next_key_dir_cnt = 0;
        app.ply_next_pos_old_x = px; app.ply_next_pos_old_y = py;
        // An axis asks for a key only while at least one full step remains, which avoids
        // overshooting: at speed 8 a distance of 5 gives none. With neither axis left the move is
        // over.
        long h = tx >= 0 && Math.Abs(tx - px) >= spd ? (tx < px ? TKEY_LEFT : TKEY_RIGHT) : 0;
        long v = ty >= 0 && Math.Abs(ty - py) >= spd ? (ty < py ? TKEY_UP : TKEY_DOWN) : 0;
        if (h == 0 && v == 0) { ply_next_pos_init(app); return 0; }
        // The preferred axis goes first and the other is used only when it has nothing left to
        // walk.
        if (app.ply_next_key_dir == 1) return v != 0 ? v : h;
        return h != 0 ? h : v;
    }

    /// <summary>The direct style's key: towards the target on both axes at once.</summary>
    public long ply_next_pos_key_get2(GameLib app)
    {
        int p = touch_ply(app);
        int spd = Math.Max(1, (int)app.gchr_spd[p]);
        long k = 0;
        // Each axis is tested alone, and a target of -1 on one leaves that axis without a key.
        // Unlike touch_pos_chg_key2, this only reads the target and never clears it.
        if (app.ply_next_pos_x >= 0 && Math.Abs(app.ply_next_pos_x - app.gchr_x[p]) >= spd)
            k |= app.ply_next_pos_x < app.gchr_x[p] ? TKEY_LEFT : TKEY_RIGHT;
        if (app.ply_next_pos_y >= 0 && Math.Abs(app.ply_next_pos_y - app.gchr_y[p]) >= spd)
            k |= app.ply_next_pos_y < app.gchr_y[p] ? TKEY_UP : TKEY_DOWN;
        return k;
    }

    /// <summary>The direct style: while the finger is held the player walks straight at the touched cell.</summary>
    public void touch_pos_chg_key2(GameLib app, ref long mjoy, int spd)
    {
        app.ply_next_pos_key = 0;
        if (flick_end_flg != 0 && touch_pos_x[0] == -1 && last_touch_pos_x[0] != -1)
        {
            touch_pos_x[0] = last_touch_pos_x[0];
            touch_pos_y[0] = last_touch_pos_y[0];
        }
        int p = touch_ply(app);
        if (touch_pos_x[0] != -1 && flick_start_x[0] == -1)
        {
            // The touch is taken as it is, without the zoom correction of the route style. While
            // the touch lasts, the target is set again each frame and so follows both finger and
            // scrolling.
            int cx = (touch_pos_x[0] + app.scr_x) / 60, cy = (touch_pos_y[0] + app.scr_y) / 60;
            int talk = touch_talk_target(app, cx * 60, cy * 60, true);
            if (app.ply_next_pos_wait != 0) touch_clear();
            else
            {
                app.ply_next_pos_x = app.ply_next_pos_disp_x = cx * 60;
                app.ply_next_pos_y = app.ply_next_pos_disp_y = cy * 60;
                app.ply_next_talk_id = talk;
            }
        }
        // Tested after the touch is taken, so a real key also beats a touch of the same frame;
        // mjoy keeps that key.
        if (mjoy != 0)
        {
            app.ply_next_pos_x = app.ply_next_pos_y = -1;
            app.ply_next_pos_disp_x = app.ply_next_pos_disp_y = -1;
            app.ply_next_talk_id = -1;
            app.ply_next_pos_key = 0;
            app.ply_next_move_not_cnt = 0;
            return;
        }
        spd = Math.Max(1, spd);
        long k = 0;
        // Each axis ends on its own: once less than a step remains it becomes -1 and the other
        // carries on. At speed 8 a distance of -5 ends the axis, while -8 still gives left.
        if (app.ply_next_pos_x != -1)
        {
            int d = app.ply_next_pos_x - app.gchr_x[p];
            if (d <= -spd) k |= TKEY_LEFT;
            else if (d >= spd) k |= TKEY_RIGHT;
            else app.ply_next_pos_x = -1;
        }
        if (app.ply_next_pos_y != -1)
        {
            int d = app.ply_next_pos_y - app.gchr_y[p];
            if (d <= -spd) k |= TKEY_UP;
            else if (d >= spd) k |= TKEY_DOWN;
            else app.ply_next_pos_y = -1;
        }
        if (app.ply_next_pos_x == -1 && app.ply_next_pos_y == -1)
        {
            app.ply_next_pos_disp_x = app.ply_next_pos_disp_y = -1;
            app.ply_next_talk_id = -1;
            return;
        }
        app.ply_next_pos_key = k;
        mjoy = k;
    }

    /// <summary>The pulse of the touch target's mark: 0 to 50 and back, one step every 4 frames.</summary>
    public static readonly sbyte[] mark_alpha_tbl = { 0, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 45, 40, 35, 30, 25, 20, 15, 10, 5 };
    public const int TOUCH_MARK_PTN = 706;

    /// <summary>The map drawing's mark on the tapped point, pulsing between full and half opacity; none for a wall tap (9999).</summary>
    public void ply_next_pos_mark_draw(GameLib app)
    {
        if (app.ply_next_pos_disp_x < 0 || app.ply_next_pos_disp_y < 0 || app.ply_next_talk_id == 9999) return;
        int x = app.ply_next_pos_disp_x + 4 - app.scr_x + app.map_write_ofx + app.map_stop_err_ofx - screen_ofx;
        int y = app.ply_next_pos_disp_y + 32 - app.scr_y + app.map_write_ofy - screen_ofy;
        // The second modulo keeps the index in range for a negative sysTim: -4 gives -1, then 19.
        // A full pulse takes 80 counts of sysTim; at 40 the entry is 50, so the mark is drawn at
        // 50.
        int alpha = 100 - mark_alpha_tbl[((app.sysTim / 4) % mark_alpha_tbl.Length + mark_alpha_tbl.Length) % mark_alpha_tbl.Length];
        draw_ptn_sub2(app, TOUCH_MARK_PTN, x, y, 100, 100, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>Cancels the touch move.</summary>
    public void ply_next_pos_init(GameLib app)
    {
        app.ply_next_pos_x = app.ply_next_pos_y = -1;
        app.ply_next_pos_key = 0;
        app.ply_next_pos_disp_x = app.ply_next_pos_disp_y = -1;
        app.ply_next_talk_id = -1;
        // The remaining fields belong to the route style. ply_next_key_dir_cnt is not reset here;
        // ply_next_pos_set zeroes it when the next move starts.
        if (touch_direct_style(app)) { app.ply_next_move_not_cnt = 0; return; }
        app.ply_next_pos_old_x = app.ply_next_pos_old_y = -1;
        app.ply_next_key_dir = -1;
        app.ply_next_pos_start_x = app.ply_next_pos_start_y = -1;
        app.ply_next_hosei_x = app.ply_next_hosei_y = -1;
        route_ctrl_init(0);
    }

    /// <summary>Direct style on a looping map: the target moves with the player.</summary>
    public void ply_next_pos_add(GameLib app, int ofx, int ofy)
    {
        // Each field is tested by itself because one axis may already have arrived; shifting its
        // -1 would turn it into a real target.
        if (app.ply_next_pos_x != -1) app.ply_next_pos_x += ofx;
        if (app.ply_next_pos_y != -1) app.ply_next_pos_y += ofy;
        if (app.ply_next_pos_disp_x != -1) app.ply_next_pos_disp_x += ofx;
        if (app.ply_next_pos_disp_y != -1) app.ply_next_pos_disp_y += ofy;
    }

    /// <summary>Route style on a looping map: shifts the stored positions to the other side and searches again.</summary>
    public void route_search_loop(GameLib app, int flg, int norisiro)
    {
        // the world proper is the scroll area less the looping margin on both sides
        int dx = 0, dy = 0, margins = 2 * norisiro;
        // Bits 1 and 4 of flg move the positions up or down in x, bits 2 and 8 in y. With
        // scr_max_x 6000 and norisiro 480 the shift is 6000 - 960 = 5040.
        if ((flg & 1) != 0) dx += app.scr_max_x - margins;
        if ((flg & 4) != 0) dx -= app.scr_max_x - margins;
        if ((flg & 2) != 0) dy += app.scr_max_y - margins;
        if ((flg & 8) != 0) dy -= app.scr_max_y - margins;
        static void shift(ref int a, ref int b, int dx, int dy) { if (a != -1) a += dx; if (b != -1) b += dy; }
        shift(ref app.ply_next_pos_x, ref app.ply_next_pos_y, dx, dy);
        shift(ref app.ply_next_pos_start_x, ref app.ply_next_pos_start_y, dx, dy);
        shift(ref app.ply_next_pos_disp_x, ref app.ply_next_pos_disp_y, dx, dy);
        shift(ref app.ply_next_pos_old_x, ref app.ply_next_pos_old_y, dx, dy);
        shift(ref app.ply_next_hosei_x, ref app.ply_next_hosei_y, dx, dy);
        // Without a visible mark there is no goal to search for, so the shifted positions are all
        // that is needed.
        if (app.ply_next_pos_disp_x < 0 || app.ply_next_pos_disp_y < 0) return;
        int p = touch_ply(app);
        // The player's own position is not shifted here; the search starts from wherever gchr_x
        // and gchr_y stand at the call.
        var r = next_map_posi_get(app, app.gchr_x[p], app.gchr_y[p], app.ply_next_pos_disp_x, app.ply_next_pos_disp_y, app.ply_next_talk_id);
        if (r.x == -1 && r.y == -1) return; // no search now: keep the shifted target
        if (r.x < 0 || r.y < 0)
        {
            app.ply_next_pos_x = -r.x; app.ply_next_pos_y = -r.y;
            app.ply_next_pos_disp_x = app.ply_next_pos_disp_y = -1;
            return;
        }
        var n = next_map_posi_ctrl(app, app.gchr_x[p], app.gchr_y[p]);
        // Written directly instead of through ply_next_pos_set, so the mark, the talk id and the
        // shifted grid point stay as they are.
        if (n.x != -1) { app.ply_next_pos_x = n.x; app.ply_next_pos_y = n.y; }
    }
}
