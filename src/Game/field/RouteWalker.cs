namespace Game;

/// <summary>
/// The route walker: hands the searched route out one straight waypoint at a time (route cells), searching
/// again when it is stuck, circles or reaches an intermediate goal. One walker object is kept and re-armed.
/// </summary>
public sealed class People
{
    public const int SET_POINT_MAX = 40;
    public const int RETRY_MAX = 10;

    public readonly RouteSearch rs;
    /// <summary>Head of the route list (the waypoint being walked to), -1 none.</summary>
    public int node = -1;
    public Point2D goal, final_goal, one_time_goal, pos, pos_old, object_pos, next_pos_old, next_return;
    public int retryMax, finish_flg, chr_id;
    public readonly Point2D[] set_point_buff = new Point2D[SET_POINT_MAX];
    public int set_point_idx, set_point_st, set_point_cnt;
    public int old_update_cnt, old_update_x, old_update_y;

    public People(RouteSearch rs) { this.rs = rs; }

    /// <summary>Arms the walker from start (sx, sy) to goal (ex, ey), route cells.</summary>
    public void Init(int sx, int sy, int ex, int ey, int chrid)
    {
        rs.FreeList(node);
        node = -1;
        pos = pos_old = new Point2D(sx, sy);
        object_pos = next_pos_old = next_return = one_time_goal = Point2D.None;
        finish_flg = 0;
        chr_id = chrid;
        rs.now = pos;
        rs.move_add_ofsx = rs.move_add_ofsy = 0;
        set_point_idx = set_point_st = set_point_cnt = 0;
        old_update_cnt = 0;
        old_update_x = old_update_y = 0;
        final_goal = new Point2D(ex, ey);
        rs.limit_time = 0.42;
        retryMax = 0;

        var g = new Point2D(ex, ey);
        bool found = false;
        bool sameCol = sx == ex, sameRow = sy == ey;
        if ((sameCol && Math.Abs(ey - sy) > 1) || (sameRow && Math.Abs(ex - sx) > 1))
        {
            int dx = Math.Sign(ex - sx), dy = Math.Sign(ey - sy);
            int ax = sx + dx, ay = sy + dy, bx = ex - dx, by = ey - dy;
            if (rs.isStraight(ax, ay, bx, by) == 0)
            {
                if (rs.isStreet(bx, by)) { g = new Point2D(bx, by); found = true; }
                else if (rs.isStreet(bx - dx, by - dy) && rs.isStraight(ax, ay, bx - dx, by - dy) == 1)
                {
                    g = new Point2D(bx - dx, by - dy); found = true;
                }
                if (found) one_time_goal = new Point2D(ex, ey);
            }
            else found = true;
        }
        if (!found && rs.isStraight(sx, sy, ex, ey) == 0)
        {
            var e = rs.chk_big_area(ex, ey, 1);
            if (!e.Is(ex, ey)) { g = e; one_time_goal = e; }
        }
        setGoal(g.x, g.y, sx, sy);

        var ex2 = rs.chk_big_area(sx, sy, 2);
        int from = node;
        if (!ex2.Is(sx, sy))
        {
            int n = rs.NewNode(ex2.x, ex2.y);
            if (n >= 0)
            {
                rs.node_next[n] = rs.node_next[node];
                rs.node_next[node] = n;
                from = n;
                old_update_x = ex2.x; old_update_y = ex2.y; old_update_cnt = 0;
            }
        }
        // the search clock has not started yet, so this first pass inserts no relays
        rs.searchRoute(from, 1);
    }

    /// <summary>The list becomes (sx, sy) then the goal.</summary>
    public void setGoal(int ex, int ey, int sx, int sy)
    {
        goal = new Point2D(ex, ey);
        rs.goal = goal;
        rs.FreeList(node);
        node = rs.NewNode(sx, sy);
        int g = rs.NewNode(ex, ey);
        if (node >= 0) rs.node_next[node] = g;
        retryMax = 0;
    }

    private Point2D Head(int x, int y) => node >= 0 ? new Point2D(rs.node_x[node], rs.node_y[node]) : new Point2D(x, y);

    private void SetHead(Point2D p)
    {
        if (node >= 0) { rs.node_x[node] = p.x; rs.node_y[node] = p.y; }
        else node = rs.NewNode(p.x, p.y);
    }

    /// <summary>Head then goal (the middle of the list freed).</summary>
    private void ListHeadGoal()
    {
        if (node < 0) return;
        rs.FreeList(rs.node_next[node]);
        rs.node_next[node] = rs.NewNode(goal.x, goal.y);
    }

    private void NewSearch()
    {
        rs.StartClock();
        rs.searchRoute(node, 1);
    }

    /// <summary>Moves the head to the next node of the list (when there is one).</summary>
    private void HeadAdvance()
    {
        if (node < 0) return;
        int n = rs.node_next[node];
        if (n < 0) return;
        rs.FreeNode(node);
        node = n;
    }

    /// <summary>The next waypoint for a walker at route cell (x, y).</summary>
    public Point2D update(int x, int y)
    {
        rs.level_over_flg = 0;
        rs.now = pos;
        int half = 25;
        rs.st = new Point2D(Math.Max(0, x - half), Math.Max(0, y - half));
        rs.ed = new Point2D(Math.Min(512, x + half), Math.Min(512, y + half));
        if (next_return.x >= 0)
        {
            var nr = next_return;
            next_return = Point2D.None;
            object_pos = nr;
            return nr;
        }
        var p = update_sub(x, y);
        if (!p.Is(x, y))
        {
            next_pos_old = new Point2D(x, y);
            if (p.x != x && p.y != y)
            {
                bool ok = rs.level_over_flg == 0 && finish_flg == 0;
                if (ok && rs.isStraight(x, y, p.x, y) == 1 && rs.isStraight(p.x, y, p.x, p.y) == 1)
                {
                    next_return = p; finish_flg = 0;
                    object_pos = new Point2D(p.x, y);
                    return object_pos;
                }
                if (ok && rs.isStraight(x, y, x, p.y) == 1 && rs.isStraight(x, p.y, p.x, p.y) == 1)
                {
                    next_return = p; finish_flg = 0;
                    object_pos = new Point2D(x, p.y);
                    return object_pos;
                }
            }
        }
        rs.route_old_pos = Point2D.None;
        if (rs.level_over_flg != 0)
        {
            if (final_goal.x >= 0) p = final_goal;
            finish_flg = 1;
        }
        object_pos = p;
        return p;
    }

    private Point2D update_sub(int x, int y)
    {
        var r = Head(x, y);
        rs.StartClock();
        rs.one_time_hit = next_pos_old.x >= 0 ? new Point2D(next_pos_old.x / 2, next_pos_old.y / 2) : Point2D.None;

        if (final_goal.x < 0 || final_goal.Is(x, y))
        {
            finish_flg = 1;
            return new Point2D(x, y);
        }
        if (one_time_goal.x >= 0 && one_time_goal.Is(x, y))
        {
            one_time_goal = Point2D.None;
            pos = new Point2D(x, y);
            setGoal(final_goal.x, final_goal.y, x, y);
            NewSearch();
            return final_goal;
        }

        // stuck on one cell
        if (x == old_update_x && y == old_update_y)
        {
            old_update_cnt++;
            if (old_update_cnt >= 5)
            {
                var e = rs.chk_big_area(x, y, 0);
                pos = e;
                if (!e.Is(x, y))
                {
                    if (Math.Abs(e.x - goal.x) > Math.Abs(x - goal.x) + 10 || Math.Abs(e.y - goal.y) > Math.Abs(y - goal.y) + 10)
                    {
                        r = new Point2D(x, y);
                        SetHead(r);
                        finish_flg = 1;
                    }
                    else
                    {
                        r = e;
                        SetHead(e);
                        old_update_cnt = 0;
                        ListHeadGoal();
                        NewSearch();
                        int n1 = node >= 0 ? rs.node_next[node] : -1;
                        if (n1 >= 0 && rs.node_x[n1] == old_update_x && rs.node_y[n1] == old_update_y)
                        {
                            r = new Point2D(x, y);
                            finish_flg = 1;
                        }
                    }
                    old_update_x = r.x; old_update_y = r.y;
                    return r;
                }
            }
        }
        else old_update_cnt = 0;

        old_update_x = x; old_update_y = y;
        pos_old = pos;
        pos = new Point2D(x, y);
        if (node < 0) { finish_flg = 1; return new Point2D(x, y); }
        if (!r.Is(x, y)) return r;

        if (rs.big_area_next.x >= 0)
        {
            r = rs.big_area_next;
            rs.big_area_next = Point2D.None;
            SetHead(r);
            old_update_cnt = 0;
            old_update_x = r.x; old_update_y = r.y;
            ListHeadGoal();
            return r;
        }
        bool ended = rs.node_next[node] < 0;
        if (final_goal.x >= 0 && (ended || finish_flg != 0))
        {
            r = final_goal;
            SetHead(r);
            goal = final_goal;
            rs.goal = goal;
            ListHeadGoal();
            NewSearch();
            final_goal = Point2D.None;
            return r;
        }
        if (ended) { finish_flg = 1; return r; }

        int next = rs.node_next[node];
        if (rs.isStraight(node, next) == 1) HeadAdvance();
        else
        {
            retryMax++;
            if (retryMax <= RETRY_MAX)
            {
                ListHeadGoal();
                NewSearch();
                HeadAdvance();
            }
            else
            {
                var e = rs.chk_big_area(x, y, 0);
                if (e.Is(x, y)) { finish_flg = 1; return r; }
                SetHead(e);
                ListHeadGoal();
            }
        }

        var h = Head(x, y);
        if (!(h.x == rs.first.x || h.y == rs.first.y))
        {
            for (int i = 0; i < set_point_idx; i++)
                if (set_point_buff[i].Same(h))
                {
                    finish_flg = 1;
                    return set_point_cnt > 0 ? set_point_buff[(set_point_idx + SET_POINT_MAX - 1) % SET_POINT_MAX] : h;
                }
        }
        var last = set_point_cnt > 0 ? set_point_buff[(set_point_idx + SET_POINT_MAX - 1) % SET_POINT_MAX] : Point2D.None;
        if (!last.Same(h))
        {
            set_point_buff[set_point_idx] = h;
            set_point_idx = (set_point_idx + 1) % SET_POINT_MAX;
            set_point_cnt++;
        }
        return h;
    }

    /// <summary>Records the direction of a step for the reversal penalties.</summary>
    public void move_add_record(int sx, int sy, int dx, int dy)
    {
        if (dx != sx) rs.move_add_ofsx = dx - sx;
        if (dy != sy) rs.move_add_ofsy = dy - sy;
    }

    /// <summary>The player's map position: a whole route position far from the last waypoint becomes the cell to avoid.</summary>
    public void old_stop_set(int x, int y)
    {
        if (x % 30 != 0 || y % 30 != 0) return;
        var c = new Point2D(x / 30, y / 30);
        if (c.Same(object_pos)) return;
        if (object_pos.x - c.x <= 2 && object_pos.y - c.y <= 2) return;
        next_pos_old = c;
    }
}

/// <summary>The route control: starts a route search for a tapped point and answers the waypoint requests.</summary>
public sealed partial class gameSystem
{
    public const int ROOT_MAP_DIM = RouteSearch.MAP_DIM;

    /// <summary>The route map (' ' free, '#' wall, '&amp;' a character, '%' dead end), [x * ROOT_MAP_DIM + y].</summary>
    public readonly char[] root_map = new char[ROOT_MAP_DIM * ROOT_MAP_DIM];
    private RouteSearch? route_search_obj;
    private People? people_obj;
    /// <summary>The current search and walker, null when no route runs.</summary>
    public RouteSearch? route_ctrl;
    public People? people;
    public int route_map_num = -1, map_ride_mode_old = -1, root_map_set_flg, root_map_worp_set;
    // no goal before the first route (a goal of (0, 0) would walk the player to the map corner)
    public Point2D goal_pos = Point2D.None, next_pos = new(0, 0), before_end_pos = new(0, 0);
    public int map_goal_hit_place, next_goal_pos_init, route_key_wait;
    public int route_chk_size_half = 25;

    /// <summary>The one search object (its buffers are made once, on first use).</summary>
    public RouteSearch route_search => route_search_obj ??= new RouteSearch(pf.Clock);
    private People route_people => people_obj ??= new People(route_search);

    public char root_map_at(int x, int y) =>
        (uint)x < ROOT_MAP_DIM && (uint)y < ROOT_MAP_DIM ? root_map[x * ROOT_MAP_DIM + y] : '#';

    private void root_map_put(int x, int y, char c)
    {
        if ((uint)x < ROOT_MAP_DIM && (uint)y < ROOT_MAP_DIM) root_map[x * ROOT_MAP_DIM + y] = c;
    }

    /// <summary>Builds the route map from the field map when the map, the vehicle or a tapped warp asks for it.</summary>
    public void root_map_make(GameLib app, int ox, int oy)
    {
        int map = app.scr_hensu[460];
        int ride = app.scr_flg[37];
        bool tapWarp = map_worp_chk(app, ox / 60 * 60, oy / 60 * 60) >= 0;
        bool newMap = map != route_map_num || route_map_num == -1;
        if (ride == map_ride_mode_old && !newMap && !tapWarp) return;
        if (newMap) Array.Fill(root_map, '#');
        map_ride_mode_old = ride;
        route_map_num = map;
        root_map_worp_set = 1;
        root_map_set_flg = 1;
        bool onVehicle = ride != 0;
        int w = Math.Min((int)app.map_size_x, (ROOT_MAP_DIM - 2) / 2), h = Math.Min((int)app.map_size_y, (ROOT_MAP_DIM - 2) / 2);
        int ply = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        int pcx = (app.gchr_x[ply] + 30) / 60, pcy = (app.gchr_y[ply] + 30) / 60;
        for (int mx = 0; mx < w; mx++)
            for (int my = 0; my < h; my++)
            {
                // 0 free, 1 a character, 2 blocked, 3 a warp, 10 + g a hit group
                int kind;
                if ((app.map_dat_height[mx][my] & 15) == 15) kind = 2;
                else if (map_hit_get(app, ply, mx, my, 0) < app.atrWlk[1])
                    kind = chr_hit_chk3(app, ply, mx * 60, my * 60) >= 0 ? 1 : 0;
                else
                {
                    int g = map_hit_grp_chk(app, map_data_get(app, mx, my));
                    kind = g >= 0 && g < MapTables.char_map_hit_tbl.Length ? 10 + g : 2;
                }
                if (!tapWarp && kind == 0 && !(mx == pcx && my == pcy) && map_worp_chk(app, mx * 60, my * 60) >= 0) kind = 3;
                string q = kind switch
                {
                    0 => "    ",
                    1 => onVehicle ? "    " : "&&&&",
                    2 => onVehicle ? "    " : "####",
                    3 => map == 0 || !onVehicle ? "####" : "    ",
                    _ => MapTables.char_map_hit_tbl[kind - 10],
                };
                root_map_put(2 * mx, 2 * my, q[0]);
                root_map_put(2 * mx + 1, 2 * my, q[1]);
                root_map_put(2 * mx, 2 * my + 1, q[2]);
                root_map_put(2 * mx + 1, 2 * my + 1, q[3]);
            }
        root_map_dead_ends(w, h);
    }

    /// <summary>Marks every free map cell with exactly one free neighbour ('%' on its top-left route cell).</summary>
    public void root_map_dead_ends(int w, int h)
    {
        for (int mx = 0; mx < w; mx++)
            for (int my = 0; my < h; my++)
            {
                if (root_map_at(2 * mx, 2 * my) != ' ') continue;
                int n = 0;
                if (mx > 0 && free_tl(mx - 1, my)) n++;
                if (mx + 1 < w && free_tl(mx + 1, my)) n++;
                if (my > 0 && free_tl(mx, my - 1)) n++;
                if (my + 1 < h && free_tl(mx, my + 1)) n++;
                if (n == 1) root_map_put(2 * mx, 2 * my, '%');
            }
    }

    // a neighbour marked a moment ago still counts as free, so the marks do not run along a corridor
    private bool free_tl(int mx, int my) { char c = root_map_at(2 * mx, 2 * my); return c == ' ' || c == '%'; }

    private static bool route_free(char c) => c == ' ' || c == '%';

    /// <summary>Starts a route from the player's map position to the tapped point: the goal (map units), the negated goal for a straight walk, or (-1, -1).</summary>
    public Point2D next_map_posi_get(GameLib app, int px, int py, int ox, int oy, int chrid)
    {
        if ((px == ox && py == oy) || route_key_wait >= 1) return Point2D.None;
        map_goal_hit_place = 0;
        next_goal_pos_init = 0;
        var gcell = new Point2D(ox / 30, oy / 30);
        var g = new Point2D(gcell.x * 30, gcell.y * 30);
        goal_pos = gcell;
        if (route_ctrl != null) route_ctrl.route_old_pos = Point2D.None;
        root_map_make(app, ox, oy);
        var start = new Point2D(px / 30, py / 30);
        if (app.scr_flg[37] != 0 || g.x <= -30 || g.y <= -30)
        {
            route_ctrl_init(0);
            if (g.x < 0) g.x += app.map_size_x * 60;
            if (g.y < 0) g.y += app.map_size_y * 60;
            goal_pos = new Point2D(g.x / 30, g.y / 30);
            return g;
        }
        int cx = gcell.x, cy = gcell.y;
        if ((chrid == -1 && !route_free(root_map_at(cx, cy))) || !route_free(root_map_at(cx + 1, cy))
            || !route_free(root_map_at(cx, cy + 1)) || !route_free(root_map_at(cx + 1, cy + 1)))
        {
            map_goal_hit_place = 1;
            return new Point2D(-g.x, -g.y);
        }
        var rs = route_search;
        rs.Init(root_map, 512, 512, root_map_set_flg != 0);
        root_map_set_flg = 0;
        rs.goal = gcell;
        rs.first = start;
        int half = route_chk_size_half;
        rs.st = new Point2D(Math.Max(0, start.x - half), Math.Max(0, start.y - half));
        rs.ed = new Point2D(Math.Min(512, start.x + half), Math.Min(512, start.y + half));
        route_ctrl = rs;
        var pp = route_people;
        pp.Init(start.x, start.y, gcell.x, gcell.y, chrid);
        pp.old_update_x = pp.old_update_y = -1;
        pp.final_goal = gcell;
        people = pp;
        return g;
    }

    /// <summary>The next waypoint (map units) for a player at map position (xw, yw), or (-1, -1) when the route has ended.</summary>
    public Point2D next_map_posi_ctrl(GameLib app, int xw, int yw)
    {
        var s = new Point2D(xw / 30, yw / 30);
        if (next_goal_pos_init != 0) goal_pos = Point2D.None;
        next_pos = new Point2D(xw, yw);
        if (next_goal_pos_init == 0 && goal_pos.x >= 0 && Math.Abs(goal_pos.x - s.x) <= 2 && Math.Abs(goal_pos.y - s.y) <= 2
            && root_map_at(goal_pos.x, goal_pos.y) == '&')
        {
            next_goal_pos_init = 1;
            return new Point2D(goal_pos.x * 30, goal_pos.y * 30);
        }
        if (next_goal_pos_init != 0) return Point2D.None;
        if (route_ctrl != null && people != null)
        {
            if (app.scr_flg[37] != 0 || map_goal_hit_place != 0)
            {
                if (goal_pos.x < 0) { route_ctrl_init(0); return Point2D.None; }
                return new Point2D(goal_pos.x * 30, goal_pos.y * 30);
            }
            if (people.finish_flg == 2)
            {
                var f = people.final_goal.x >= 0 ? people.final_goal : s;
                route_ctrl = null;
                people = null;
                return new Point2D(f.x * 30, f.y * 30);
            }
            var p = people.update(s.x, s.y);
            people.move_add_record(s.x, s.y, p.x, p.y);
            if (people.finish_flg == 1) people.finish_flg = 2;
            return new Point2D(p.x * 30, p.y * 30);
        }
        if (goal_pos.x < 0) return Point2D.None;
        next_goal_pos_init = 1;
        return new Point2D(goal_pos.x * 30, goal_pos.y * 30);
    }

    /// <summary>The current search's remembered cell (route cells).</summary>
    public void next_map_posi_set_old(int xw, int yw)
    {
        if (route_ctrl != null) route_ctrl.route_old_pos = new Point2D(xw, yw);
    }

    /// <summary>The player's map position; only whole route positions count.</summary>
    public void next_map_old_set(int x, int y) => people?.old_stop_set(x, y);

    /// <summary>Mode 3 answers whether a route runs; any other mode drops it (not 0: also a new route map and an 8-frame wait).</summary>
    public int route_ctrl_init(int mode)
    {
        if (mode == 3) return route_ctrl != null ? 1 : 0;
        route_ctrl = null;
        people = null;
        map_goal_hit_place = 0;
        if (mode != 0)
        {
            route_map_num = -1;
            goal_pos = Point2D.None;
            next_goal_pos_init = 0;
            root_map_set_flg = 1;
            route_key_wait = 8;
        }
        return 0;
    }

    public void route_ctrl_init(GameLib app, int mode) => route_ctrl_init(mode);

    /// <summary>Counts the route key wait down (once per field frame).</summary>
    public void route_ctrl_exec() { if (route_key_wait > 0) route_key_wait--; }
}
