using Game.Platform;

namespace Game;

/// <summary>An integer point (route cells or map units).</summary>
public struct Point2D
{
    public int x, y;
    public Point2D(int x, int y) { this.x = x; this.y = y; }
    public readonly bool Is(int px, int py) => x == px && y == py;
    public readonly bool Same(Point2D p) => x == p.x && y == p.y;
    public static readonly Point2D None = new(-1, -1);
}

/// <summary>
/// The touch route search on the half-cell route map. Not a shortest path: the straight pair start-goal is
/// refined by relay waypoints near the middle of each blocked leg, recursively, bounded by depth, by a search
/// window and by real time. The route is a singly linked list of nodes kept in a fixed pool (index -1 = none),
/// so a search allocates nothing.
/// </summary>
public sealed class RouteSearch
{
    public const int MAP_DIM = 514;
    public const int SEARCH_LEVEL = 1, SEARCH_LEVEL_MAX = 60;
    public const int NODE_MAX = 1024;
    /// <summary>
    /// Relay look-ups one search may make. Real time is the limit on a device; this cap keeps a search finite and
    /// the same on every run when the clock does not move (the headless clock only moves between frames).
    /// </summary>
    public const int RELAY_BUDGET = 2048;

    /// <summary>0 free, bit 0 blocked, bit 2 dead end; [x * MAP_DIM + y].</summary>
    public readonly byte[] mapInfo = new byte[MAP_DIM * MAP_DIM];
    private readonly IClock clock;

    public Point2D st, ed, now, goal, first, route_old_pos, big_area_next, one_time_hit;
    public double limit_time = 1.2, chk_start_time = double.NegativeInfinity, chk_now_time;
    public int search_draw_level, level_over_flg, move_add_ofsx, move_add_ofsy, chk_near_dis_mode;
    public Point2D chk_big_area_w1, chk_big_area_w2;
    public int old_x, old_y;
    public int relay_calls;

    // node pool
    public readonly int[] node_x = new int[NODE_MAX], node_y = new int[NODE_MAX], node_next = new int[NODE_MAX];
    private readonly bool[] node_used = new bool[NODE_MAX];
    private int node_free_scan;

    public RouteSearch(IClock clock) { this.clock = clock; }

    /// <summary>A fresh search over the route map of size w x h (512 x 512); refresh copies the route map into mapInfo.</summary>
    public void Init(char[] root_map, int w, int h, bool refresh)
    {
        st = ed = now = goal = first = route_old_pos = new Point2D(0, 0);
        one_time_hit = Point2D.None;
        limit_time = 1.2;
        chk_start_time = double.NegativeInfinity; // no clock yet: relays wait for the first timed search
        chk_now_time = 0;
        search_draw_level = 0;
        chk_near_dis_mode = 0;
        old_x = old_y = 0;
        relay_calls = 0;
        NodeClear();
        RouteMapChg(root_map, w, h, refresh);
    }

    public void RouteMapChg(char[] root_map, int w, int h, bool refresh)
    {
        level_over_flg = 0;
        move_add_ofsx = move_add_ofsy = 0;
        big_area_next = Point2D.None;
        if (!refresh) return;
        Array.Clear(mapInfo);
        w = Math.Min(w, MAP_DIM); h = Math.Min(h, MAP_DIM);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                char c = root_map[x * MAP_DIM + y];
                if (c == ' ') continue;
                mapInfo[x * MAP_DIM + y] |= (byte)(c == '%' ? 4 : 1);
            }
    }

    /// <summary>Starts the search clock (each walker update searches with a fresh clock).</summary>
    public void StartClock() { chk_start_time = clock.RealtimeSinceStartup; relay_calls = 0; }

    // ------------------------------------------------------------------ nodes

    public void NodeClear()
    {
        Array.Clear(node_used);
        node_free_scan = 0;
    }

    /// <summary>A new node, -1 when the pool is full.</summary>
    public int NewNode(int x, int y)
    {
        for (int k = 0; k < NODE_MAX; k++)
        {
            int i = (node_free_scan + k) % NODE_MAX;
            if (node_used[i]) continue;
            node_used[i] = true;
            node_x[i] = x; node_y[i] = y; node_next[i] = -1;
            node_free_scan = (i + 1) % NODE_MAX;
            return i;
        }
        return -1;
    }

    public void FreeNode(int i) { if (i >= 0) node_used[i] = false; }

    /// <summary>Frees node i and everything after it.</summary>
    public void FreeList(int i)
    {
        int guard = NODE_MAX;
        while (i >= 0 && guard-- > 0) { int n = node_next[i]; node_used[i] = false; i = n; }
    }

    public int NodesInUse()
    {
        int n = 0;
        foreach (bool u in node_used) if (u) n++;
        return n;
    }

    // ------------------------------------------------------------------ free tests

    private byte Info(int x, int y) => (uint)x < MAP_DIM && (uint)y < MAP_DIM ? mapInfo[x * MAP_DIM + y] : (byte)1;

    private bool InWindow(int x, int y) => x >= st.x && x < ed.x && y >= st.y && y < ed.y;

    private bool FourFree(int x, int y) =>
        (Info(x, y) & 1) == 0 && (Info(x + 1, y) & 1) == 0 && (Info(x, y + 1) & 1) == 0 && (Info(x + 1, y + 1) & 1) == 0;

    private bool FourEmpty(int x, int y) => Info(x, y) == 0 && Info(x + 1, y) == 0 && Info(x, y + 1) == 0 && Info(x + 1, y + 1) == 0;

    private bool OneTimeHit(int x, int y) => one_time_hit.x >= 0 && x / 2 == one_time_hit.x && y / 2 == one_time_hit.y;

    /// <summary>Whether a character may stand at route position (x, y).</summary>
    public bool isStreet(int x, int y)
    {
        if (OneTimeHit(x, y)) return false;
        if (!InWindow(x, y)) return false;
        if (!FourFree(x, y)) return false;
        if ((Info(x, y) & 4) != 0) return Math.Abs(x - now.x) <= 2 || Math.Abs(y - now.y) <= 2;
        return true;
    }

    /// <summary>Whether (x, y) makes a good relay waypoint: a junction or open floor, the goal, or a far dead end.</summary>
    public bool isStreetNonTurn(int x, int y)
    {
        if (!InWindow(x, y)) return false;
        if (OneTimeHit(x, y)) return false;
        if (!FourFree(x, y)) return false;
        if (goal.Is(x, y)) return true;
        if ((Info(x, y) & 4) != 0 && Math.Abs(x - now.x) > 2 && Math.Abs(y - now.y) > 2) return true;
        int open = 0;
        if (x - 2 >= 1 && FourEmpty(x - 2, y)) open++;
        if (x + 2 <= 509 && FourEmpty(x + 2, y)) open++;
        if (y - 2 >= 0 && FourEmpty(x, y - 2)) open++;
        if (y + 2 <= 509 && FourEmpty(x, y + 2)) open++;
        return open >= 2;
    }

    /// <summary>1 when the points share a row or column and every position between them (ends included) is free.</summary>
    public int isStraight(int x1, int y1, int x2, int y2)
    {
        if (x1 == x2)
        {
            int a = Math.Min(y1, y2), b = Math.Max(y1, y2);
            for (int y = a; y <= b; y++) if (!isStreet(x1, y)) return 0;
            return 1;
        }
        if (y1 == y2)
        {
            int a = Math.Min(x1, x2), b = Math.Max(x1, x2);
            for (int x = a; x <= b; x++) if (!isStreet(x, y1)) return 0;
            return 1;
        }
        return 0;
    }

    public int isStraight(int node, int nextNode) =>
        node < 0 || nextNode < 0 ? 0 : isStraight(node_x[node], node_y[node], node_x[nextNode], node_y[nextNode]);

    // ------------------------------------------------------------------ relay search

    /// <summary>Refines the route from node to its successor with relays.</summary>
    public void searchRoute(int node, int level)
    {
        search_draw_level = level;
        if (node < 0) return;
        int nxt = node_next[node];
        if (nxt < 0) return;
        if (isStreet(node_x[nxt], node_y[nxt]))
        {
            if (isStraight(node, nxt) == 1) return;
            if (level >= SEARCH_LEVEL_MAX) { level_over_flg = 1; return; }
            int relay = searchRelayNode(node);
            if (relay >= 0)
            {
                node_next[relay] = nxt;
                node_next[node] = relay;
                int after = node_next[nxt];
                if (after >= 0 && isStraight(relay, after) == 1)
                {
                    node_next[relay] = after;
                    FreeNode(nxt);
                }
                if (level >= SEARCH_LEVEL) searchRoute(relay, level + 1);
            }
            searchRoute(node, level + 1);
            return;
        }
        if (goal.Is(node_x[nxt], node_y[nxt]))
        {
            // the goal cannot be stood on: move it two cells aside, the side facing the walker first
            int gx = goal.x, gy = goal.y;
            int dx = gx - node_x[node], dy = gy - node_y[node];
            if (Math.Abs(dx) > Math.Abs(dy))
            {
                int s = node_y[node] <= gy ? -1 : 1;
                if (isStreet(gx, gy + 2 * s)) gy += 2 * s;
                else if (isStreet(gx, gy - 2 * s)) gy -= 2 * s;
            }
            else
            {
                int s = node_x[node] <= gx ? -1 : 1;
                if (isStreet(gx + 2 * s, gy)) gx += 2 * s;
                else if (isStreet(gx - 2 * s, gy)) gx -= 2 * s;
            }
            goal = new Point2D(gx, gy);
            node_x[nxt] = gx; node_y[nxt] = gy;
        }
    }

    /// <summary>True while the search may still look for relays (time, and the fixed cap).</summary>
    public bool TimeLeft()
    {
        chk_now_time = clock.RealtimeSinceStartup;
        return chk_now_time - chk_start_time < limit_time && relay_calls < RELAY_BUDGET;
    }

    /// <summary>A relay between node and its successor, as a new node (not linked), or -1.</summary>
    public int searchRelayNode(int node)
    {
        if (!TimeLeft()) return -1;
        relay_calls++;
        int b = node_next[node];
        if (b < 0) return -1;
        int ax = node_x[node], ay = node_y[node], bx = node_x[b], by = node_y[b];
        int mx = (ax + bx) * 2 / 4, my = (ay + by) * 2 / 4;
        if (ax == bx)
        {
            if (!isStreetNonTurn(mx, my))
                for (int d = 1; d <= 53; d++)
                {
                    if (isStreetNonTurn(mx + d, my)) { mx += d; break; }
                    if (isStreetNonTurn(mx - d, my)) { mx -= d; break; }
                }
            return NewNode(mx, my);
        }
        if (ay == by)
        {
            if (!isStreetNonTurn(mx, my))
                for (int d = 1; d <= 53; d++)
                {
                    if (isStreetNonTurn(mx, my + d)) { my += d; break; }
                    if (isStreetNonTurn(mx, my - d)) { my -= d; break; }
                }
            return NewNode(mx, my);
        }
        if (isStraight(ax, ay, ax, by) == 1 && isStraight(ax, by, bx, by) == 1) return NewNode(ax, by);
        if (isStraight(ax, ay, bx, ay) == 1 && isStraight(bx, ay, bx, by) == 1) return NewNode(bx, ay);
        int s = Math.Sign(by - ay) * Math.Sign(bx - ax);
        for (int i = 0; i <= 32; i++)
        {
            if (isStreetNonTurn(mx + i, my - i * s)) return NewNode(mx + i, my - i * s);
            if (isStreetNonTurn(mx - i, my + i * s)) return NewNode(mx - i, my + i * s);
        }
        return -1;
    }

    // ------------------------------------------------------------------ distance scores and corridor exits

    /// <summary>Score of a step from (sx, sy) to (x, y), towards first (mode 1) or the goal (with reversal penalties).</summary>
    public int chk_near_dis(int sx, int sy, int x, int y)
    {
        Point2D t = chk_near_dis_mode == 1 ? first : goal;
        int score = Math.Abs(x - t.x) + Math.Abs(y - t.y);
        if (x != sx && sy == t.y) score++;
        if (y != sy && sx == t.x) score++;
        if (chk_near_dis_mode != 1)
        {
            int dx = x - sx, dy = y - sy;
            if (dx > 0 && move_add_ofsx < 0) score += 2;
            if (dx < 0 && move_add_ofsx > 0) score += 20;
            if (dy > 0 && move_add_ofsy < 0) score += 2;
            if (dy < 0 && move_add_ofsy > 0) score += 20;
        }
        return score;
    }

    /// <summary>Steps along (addx, addy) until three free cells open in (chkaddx, chkaddy); 512 at a wall, 26 when none.</summary>
    public int chk_near_move_dis(int x, int y, int addx, int addy, int chkaddx, int chkaddy)
    {
        for (int n = 1; n <= 26; n++)
        {
            x += addx; y += addy;
            if (!isStreet(x, y)) return 512;
            if (isStreet(x + chkaddx, y + chkaddy) && isStreet(x + 2 * chkaddx, y + 2 * chkaddy) && isStreet(x + 3 * chkaddx, y + 3 * chkaddy))
                return n;
        }
        return 26;
    }

    /// <summary>The exit from a corridor at (x, y); mode 1 measures towards first (goal side), 0 and 2 towards the goal.</summary>
    public Point2D chk_big_area(int x, int y, int mode)
    {
        chk_big_area_w1 = chk_big_area_sub(x, y, mode, 0);
        chk_big_area_w2 = chk_big_area_sub(x, y, mode, 1);
        if (chk_big_area_w1.Is(x, y)) return chk_big_area_w2;
        if (chk_big_area_w2.Is(x, y)) return chk_big_area_w1;
        chk_near_dis_mode = mode;
        int d1 = chk_near_dis(chk_big_area_w1.x, chk_big_area_w1.y, chk_big_area_w1.x, chk_big_area_w1.y);
        int d2 = chk_near_dis(chk_big_area_w2.x, chk_big_area_w2.y, chk_big_area_w2.x, chk_big_area_w2.y);
        return d1 < d2 ? chk_big_area_w1 : chk_big_area_w2;
    }

    public Point2D chk_big_area_sub(int x, int y, int mode, int chk_mode)
    {
        chk_near_dis_mode = mode;
        bool L = isStreet(x - 1, y), R = isStreet(x + 1, y), U = isStreet(x, y - 1), D = isStreet(x, y + 1);
        int open = (L ? 1 : 0) + (R ? 1 : 0) + (U ? 1 : 0) + (D ? 1 : 0);
        if ((mode == 1 || mode == 2) && open >= 2) return new Point2D(x, y);
        int gy = Math.Sign(goal.y - y), gx = Math.Sign(goal.x - x);
        if (L && R)
        {
            int dl = chk_near_dis(x - 1, y, x - 1, y), dr = chk_near_dis(x + 1, y, x + 1, y);
            bool keepRight;
            if (dl != dr) keepRight = dr < dl;
            else
            {
                int ml = chk_near_move_dis(x, y, -1, 0, 0, gy), mr = chk_near_move_dis(x, y, 1, 0, 0, gy);
                if (ml < mr) keepRight = chk_mode != 0;
                else if (mr < ml) keepRight = chk_mode == 0;
                else keepRight = true;
            }
            if (keepRight) L = false; else R = false;
        }
        if (U && D)
        {
            int du = chk_near_dis(x, y - 1, x, y - 1), dd = chk_near_dis(x, y + 1, x, y + 1);
            bool keepDown;
            if (du != dd) keepDown = dd < du;
            else
            {
                int mu = chk_near_move_dis(x, y, 0, -1, gx, 0), md = chk_near_move_dis(x, y, 0, 1, gx, 0);
                if (mu < md) keepDown = chk_mode != 0;
                else if (md < mu) keepDown = chk_mode == 0;
                else keepDown = true;
            }
            if (keepDown) U = false; else D = false;
        }
        int hx = L ? -1 : R ? 1 : 0, vy = U ? -1 : D ? 1 : 0;
        int wx, wy;
        if (hx != 0 && vy != 0)
        {
            int sh = chk_near_dis(x, y, x + hx, y), sv = chk_near_dis(x, y, x, y + vy);
            bool horizontal = sh < sv || (sh == sv && Math.Sign(goal.x - x) == hx);
            wx = horizontal ? hx : 0; wy = horizontal ? 0 : vy;
        }
        else if (hx != 0) { wx = hx; wy = 0; }
        else if (vy != 0) { wx = 0; wy = vy; }
        else return new Point2D(x, y);

        int px = wx != 0 ? 0 : gx, py = wx != 0 ? gy : 0;
        int cx = x, cy = y;
        bool opening = false, goalTwo = false;
        for (int n = 0; n < 60; n++)
        {
            int nx = cx + wx, ny = cy + wy;
            if (!isStreet(nx, ny)) break; // a wall: the last free position is the exit
            cx = nx; cy = ny;
            if (mode != 1 && isStreet(cx + px, cy + py) && (goal.Is(cx + px, cy + py) || goal.Is(cx + 2 * px, cy + 2 * py)))
            {
                goalTwo = !goal.Is(cx + px, cy + py);
                opening = true;
                break;
            }
            if (isStreet(cx + px, cy + py) && isStreet(cx + 2 * px, cy + 2 * py) && isStreet(cx + 3 * px, cy + 3 * py))
            {
                int along = wx != 0 ? cx : cy;
                if ((along & 1) != 0 && isStreet(cx + wx, cy + wy)) { cx += wx; cy += wy; }
                opening = true;
                break;
            }
        }
        if (mode != 1 && opening)
        {
            int k = goalTwo ? 4 : 2;
            big_area_next = new Point2D(cx + k * px, cy + k * py);
        }
        return new Point2D(cx, cy);
    }
}
