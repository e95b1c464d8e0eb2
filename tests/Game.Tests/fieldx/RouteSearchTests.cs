using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class RouteSearchTests
{
    [Fact]
    public void Open_floor_gives_the_goal_as_the_only_waypoint()
    {
        var f = new RouteFixture().Grid(
            "..........",
            "..........",
            "..........");
        var legs = f.Walk(1, 1, 7, 1);
        Assert.Equal((7 * 60, 60), legs[^1]);
        Assert.Single(legs);
    }

    public static IEnumerable<object[]> Mazes => new[]
    {
        // a wall between start and goal in the same row
        new object[] { new[] {
            "..........",
            "....#.....",
            "....#.....",
            "....#.....",
            ".........." }, 1, 2, 8, 2 },
        // a long wall with a gap at the bottom
        new object[] { new[] {
            "............",
            ".....#......",
            ".....#......",
            ".....#......",
            ".....#......",
            "............" }, 1, 1, 9, 1 },
        // diagonal through a doorway
        new object[] { new[] {
            "..........",
            "..........",
            "######.###",
            "..........",
            ".........." }, 1, 0, 8, 4 },
        // around a house block to its far side
        new object[] { new[] {
            "............",
            "...######...",
            "...######...",
            "...######...",
            "............" }, 5, 0, 6, 4 },
    };

    [Theory]
    [MemberData(nameof(Mazes))]
    public void Routes_reach_the_goal_in_straight_free_legs(string[] grid, int sx, int sy, int gx, int gy)
    {
        var f = new RouteFixture().Grid(grid);
        var legs = f.Walk(sx, sy, gx, gy);
        Assert.NotEmpty(legs);
        Assert.Equal((gx * 60, gy * 60), legs[^1]);
    }

    [Fact]
    public void The_same_search_gives_the_same_route_every_run()
    {
        string[] grid = {
            "............",
            ".....#......",
            ".....#..#...",
            ".....#..#...",
            "........#...",
        };
        var a = new RouteFixture().Grid(grid).Walk(1, 2, 10, 2, freeLegs: false);
        var b = new RouteFixture().Grid(grid).Walk(1, 2, 10, 2, freeLegs: false);
        Assert.Equal(a, b);
        Assert.Equal((600, 120), a[^1]);
    }

    [Fact]
    public void An_enclosed_goal_ends_the_walk_without_looping()
    {
        var f = new RouteFixture().Grid(
            "..........",
            "......###.",
            "......#.#.",
            "......###.",
            "..........");
        // the goal cell inside the ring is free, but nothing reaches it: the walker must finish all the same
        var legs = f.Walk(1, 2, 7, 2, freeLegs: false);
        Assert.NotEmpty(legs);
    }

    [Fact]
    public void A_wall_cell_or_a_character_is_walked_at_straight()
    {
        var f = new RouteFixture().Grid(
            "..........",
            "....#.&...",
            "..........");
        var wall = f.G.next_map_posi_get(f.App, 60, 60, 4 * 60, 60, -1);
        Assert.Equal((-240, -60), (wall.x, wall.y));
        Assert.Equal(1, f.G.map_goal_hit_place);
        // a tapped character (talk id 5) is always walked at straight; near it the goal itself is handed out
        var chr = f.G.next_map_posi_get(f.App, 60, 60, 6 * 60, 60, 5);
        Assert.Equal((-360, -60), (chr.x, chr.y));
        var near = f.G.next_map_posi_ctrl(f.App, 5 * 60, 60);
        Assert.Equal((360, 60), (near.x, near.y));
        Assert.Equal(-1, f.G.next_map_posi_ctrl(f.App, 5 * 60, 60).x);
    }

    [Fact]
    public void No_search_to_the_start_point_nor_during_the_key_wait()
    {
        var f = new RouteFixture().Grid("......", "......");
        Assert.Equal(-1, f.G.next_map_posi_get(f.App, 60, 60, 60, 60, -1).x);
        f.G.route_ctrl_init(1);
        f.G.route_map_num = 8; // keep the drawn map
        for (int i = 0; i < 7; i++)
        {
            f.G.route_ctrl_exec();
            Assert.Equal(-1, f.G.next_map_posi_get(f.App, 60, 60, 240, 60, -1).x);
        }
        f.G.route_ctrl_exec();
        Assert.Equal(240, f.G.next_map_posi_get(f.App, 60, 60, 240, 60, -1).x);
        Assert.Equal(1, f.G.route_ctrl_init(3));
        f.G.route_ctrl_init(0);
        Assert.Equal(0, f.G.route_ctrl_init(3));
    }

    /// <summary>A search object on a drawn route map, with a window over the whole grid.</summary>
    private static RouteSearch Search(RouteFixture f, Game.Platform.IClock clock)
    {
        var rs = new RouteSearch(clock);
        rs.Init(f.G.root_map, 512, 512, true);
        rs.st = new Point2D(0, 0);
        rs.ed = new Point2D(2 * f.W, 2 * f.H);
        return rs;
    }

    [Theory]
    [InlineData(false, 0, 8)]  // both legs through (start x, goal y) free
    [InlineData(true, 8, 0)]   // that corner walled off: (goal x, start y)
    public void A_diagonal_pair_gets_a_corner_relay(bool blockFirstCorner, int rx, int ry)
    {
        var rows = new[] { ".....", ".....", ".....", ".....", "....." };
        if (blockFirstCorner) rows[2] = "#....";
        var f = new RouteFixture().Grid(rows);
        var rs = Search(f, new FakeClock());
        rs.StartClock();
        int a = rs.NewNode(0, 0), b = rs.NewNode(8, 8);
        rs.node_next[a] = b;
        int relay = rs.searchRelayNode(a);
        Assert.Equal((rx, ry), (rs.node_x[relay], rs.node_y[relay]));
    }

    [Fact]
    public void Out_of_time_the_search_finds_no_relay_and_reports_the_overrun()
    {
        var f = new RouteFixture().Grid(".....", ".....", ".....", ".....", ".....");
        var clock = new SteppingClock { Step = 0.5 };
        var rs = Search(f, clock);
        rs.limit_time = 0.42;
        rs.StartClock();
        int a = rs.NewNode(0, 0), b = rs.NewNode(8, 8);
        rs.node_next[a] = b;
        Assert.Equal(-1, rs.searchRelayNode(a));
        rs.searchRoute(a, 1);
        Assert.Equal(b, rs.node_next[a]);
        Assert.Equal(1, rs.level_over_flg);

        // the same pair with time left is refined into straight legs
        var rs2 = Search(f, new FakeClock());
        rs2.limit_time = 0.42;
        rs2.StartClock();
        int a2 = rs2.NewNode(0, 0), b2 = rs2.NewNode(8, 8);
        rs2.node_next[a2] = b2;
        rs2.searchRoute(a2, 1);
        for (int n = a2; rs2.node_next[n] >= 0; n = rs2.node_next[n]) Assert.Equal(1, rs2.isStraight(n, rs2.node_next[n]));
        Assert.Equal(0, rs2.level_over_flg);
    }

    [Fact]
    public void Before_its_clock_starts_a_search_inserts_no_relay()
    {
        var f = new RouteFixture().Grid(".....", ".....", ".....");
        var rs = Search(f, new FakeClock());
        int a = rs.NewNode(0, 0), b = rs.NewNode(6, 4);
        rs.node_next[a] = b;
        Assert.Equal(-1, rs.searchRelayNode(a));
    }

    [Fact]
    public void Free_tests_read_walls_dead_ends_and_the_window()
    {
        var f = new RouteFixture().Grid(
            "#######",
            "#.....#",
            "###.###",
            "###.###",
            "#######");
        var rs = Search(f, new FakeClock());
        // (2, 2) is a free cell; half a cell into the wall is not
        Assert.True(rs.isStreet(2, 2));
        Assert.False(rs.isStreet(1, 2));
        Assert.False(rs.isStreet(2, 3));
        // the corridor end (3, 3) is a dead end: free only near the walker
        Assert.Equal('%', f.G.root_map_at(6, 6));
        rs.now = new Point2D(2, 2);
        Assert.False(rs.isStreet(6, 6));
        rs.now = new Point2D(6, 4);
        Assert.True(rs.isStreet(6, 6));
        // a cell treated as blocked for one search
        rs.one_time_hit = new Point2D(1, 1);
        Assert.False(rs.isStreet(2, 2));
        rs.one_time_hit = Point2D.None;
        // outside the window nothing is free
        rs.ed = new Point2D(4, 12);
        Assert.False(rs.isStreet(4, 2));
        // the junction under the room is a good relay; a corridor cell is not
        rs.ed = new Point2D(14, 10);
        rs.now = new Point2D(0, 0);
        Assert.True(rs.isStreetNonTurn(6, 2));
        Assert.False(rs.isStreetNonTurn(6, 4));
    }
}
