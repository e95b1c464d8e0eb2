using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

/// <summary>
/// A booted game whose route map is drawn from rows of map cells ('.' free, '#' wall, '&amp;' a character),
/// without a field map behind it: the route control is told the map is already built.
/// </summary>
public sealed class RouteFixture
{
    public readonly HeadlessRunner Runner;
    public RouteFixture() : this(HeadlessRunner.Start(new HeadlessOptions { Language = 1 })) { }
    /// <summary>Works on a running game whose route map comes from its own field map.</summary>
    public RouteFixture(HeadlessRunner runner) { Runner = runner; }
    public gameSystem G => Runner.Game;
    public GameLib App => Runner.App;
    public int W, H;

    public RouteFixture Grid(params string[] rows)
    {
        H = rows.Length; W = rows[0].Length;
        Array.Fill(G.root_map, '#');
        for (int my = 0; my < H; my++)
            for (int mx = 0; mx < W; mx++)
            {
                char c = rows[my][mx] == '.' ? ' ' : rows[my][mx];
                for (int q = 0; q < 4; q++) G.root_map[(2 * mx + (q & 1)) * RouteSearch.MAP_DIM + 2 * my + (q >> 1)] = c;
            }
        G.root_map_dead_ends(W, H);
        App.map_size_x = (short)W; App.map_size_y = (short)H;
        App.scr_hensu[460] = 8;
        // the route map counts as built for this map, on foot; mapInfo is refreshed at the next search
        G.route_map_num = 8;
        G.map_ride_mode_old = 0;
        G.root_map_set_flg = 1;
        G.route_key_wait = 0;
        return this;
    }

    /// <summary>
    /// Asks for a route from map cell (sx, sy) to (gx, gy) and walks it waypoint by waypoint. A search that
    /// overruns its depth heads straight for the goal (the player control then stops at the wall), so freeLegs
    /// is only asked of routes the search can solve.
    /// </summary>
    public List<(int x, int y)> Walk(int sx, int sy, int gx, int gy, int talk = -1, int maxRequests = 300, bool freeLegs = true)
    {
        var legs = new List<(int, int)>();
        int px = sx * 60, py = sy * 60;
        var r = G.next_map_posi_get(App, px, py, gx * 60, gy * 60, talk);
        Assert.False(r.x == -1 && r.y == -1, "no search was made");
        Assert.True(r.x >= 0 && r.y >= 0, $"straight goal {r.x},{r.y}");
        for (int i = 0; i < maxRequests; i++)
        {
            var w = G.next_map_posi_ctrl(App, px, py);
            if (w.x == -1) return legs;
            if (w.x == px && w.y == py) { if (G.route_ctrl == null) return legs; continue; }
            Assert.True(w.x == px || w.y == py, $"diagonal leg {px},{py} -> {w.x},{w.y}");
            if (freeLegs) AssertLegFree(px, py, w.x, w.y);
            px = w.x; py = w.y;
            legs.Add((px, py));
        }
        Assert.Fail("the walker never finished");
        return legs;
    }

    /// <summary>Every route position on the leg is free for a 2 x 2 route-cell character.</summary>
    public void AssertLegFree(int x1, int y1, int x2, int y2)
    {
        int ax = x1 / 30, ay = y1 / 30, bx = x2 / 30, by = y2 / 30;
        int n = Math.Max(Math.Abs(bx - ax), Math.Abs(by - ay));
        for (int k = 0; k <= n; k++)
        {
            int x = ax + Math.Sign(bx - ax) * k, y = ay + Math.Sign(by - ay) * k;
            for (int q = 0; q < 4; q++)
            {
                char c = G.root_map_at(x + (q & 1), y + (q >> 1));
                Assert.True(c == ' ' || c == '%', $"leg {x1},{y1} -> {x2},{y2} crosses '{c}' at route cell {x + (q & 1)},{y + (q >> 1)}");
            }
        }
    }
}

/// <summary>A clock that moves on by a fixed step every time it is read (a slow device).</summary>
public sealed class SteppingClock : IClock
{
    public double Step = 0.1, Now;
    public double RealtimeSinceStartup => Now += Step;
    public float DeltaTime => 1f / 60f;
    public DateTime UtcNow => DateTime.UnixEpoch;
    public DateTime LocalNow => DateTime.UnixEpoch;
}
