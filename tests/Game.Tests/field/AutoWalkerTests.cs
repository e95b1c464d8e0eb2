namespace Game.Tests.Field;

/// <summary>
/// The walkers' reactions to the map: automatic walkers blocked by a wall (move types 10 to 13), a sliding object
/// that leaves the map's bounds, the script's walk that would pass twice the map's size, and the touch walk in
/// route cells.
/// </summary>
public class AutoWalkerTests
{
    private static GridMap WalkerBeforeWall(int moveType)
    {
        var m = new GridMap();
        m.Player(0, 9, 0);
        m.Game.gchr_Chara(m.App, 2, 4, 4, 21, 0, 1, moveType, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.eveChrCnt = 3;
        m.Set(5, 4, GridMap.Wall);
        return m;
    }

    [Fact]
    public void A_walker_of_type_11_turns_back_at_a_wall()
    {
        var m = WalkerBeforeWall(11);
        m.Game.gctrl_gchr_move(m.App, 2, 0, 60, 0, 6);
        Assert.Equal(2, m.App.gchr_move_muki[2]);
        Assert.Equal((240, 240), ((int)m.App.gchr_object_x[2], (int)m.App.gchr_object_y[2]));
    }

    [Fact]
    public void A_walker_of_type_12_is_removed_at_a_wall()
    {
        var m = WalkerBeforeWall(12);
        m.Game.gctrl_gchr_move(m.App, 2, 0, 60, 0, 6);
        Assert.NotEqual(0, m.App.gchr_flg[2] & 0x10);
    }

    [Fact]
    public void A_walker_of_type_13_stops_for_good_at_a_wall()
    {
        var m = WalkerBeforeWall(13);
        m.App.gchr_flg[2] |= 0x2000080;
        m.Game.gctrl_gchr_move(m.App, 2, 0, 60, 0, 6);
        Assert.Equal((1, 0, 2), (m.App.gchr_move_type[2], m.App.gchr_hp[2], m.App.gchr_atr_type[2]));
        Assert.Equal(0, m.App.gchr_flg[2] & 0x2000080);
    }

    [Fact]
    public void A_walker_of_type_10_backs_off_to_the_edge_of_the_bounds_behind_it()
    {
        var m = WalkerBeforeWall(10);
        m.Game.gctrl_gchr_move(m.App, 2, 0, 60, 0, 6);
        // the bounds test answers 0 for every cell of twice the map's size: it backs off to column 0
        Assert.Equal((0, 240), ((int)m.App.gchr_x[2], (int)m.App.gchr_y[2]));
        Assert.Equal((0, 240), ((int)m.App.gchr_object_x[2], (int)m.App.gchr_object_y[2]));
    }

    [Theory]
    [InlineData(11, 11)]
    [InlineData(13, 1)]   // a walker of move type 13 stops for good once it has met the player
    public void A_walker_that_runs_into_the_player_offers_its_event(int moveType, int after)
    {
        var m = WalkerBeforeWall(moveType);
        m.Set(5, 4, GridMap.Ground);
        m.Game.gchr_Chara(m.App, 0, 5, 4, 1, 2, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.scr_hensu[262] = -1;
        m.Game.gctrl_gchr_move(m.App, 2, 0, 60, 0, 6);
        Assert.Equal(240, m.App.gchr_object_x[2]);          // it does not walk into the player
        Assert.Equal((1, 0), (m.App.worp_on_flg, m.App.genCnt));
        Assert.Equal(0, m.App.scr_hensu[262]);              // the player is the one it met
        Assert.Equal(after, m.App.gchr_move_type[2]);
    }

    [Fact]
    public void A_walker_that_runs_into_a_pushable_object_stops_for_good()
    {
        var m = WalkerBeforeWall(12);   // (one of move type 11 meets the two heroes only)
        m.Set(5, 4, GridMap.Ground);
        m.Game.gchr_Chara(m.App, 3, 5, 4, 30, 1, 4, 1, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.eveChrCnt = 4;
        m.App.gchr_flg[2] |= 0x2000080;
        m.Game.gctrl_gchr_move(m.App, 2, 0, 60, 0, 6);
        Assert.Equal(240, m.App.gchr_object_x[2]);
        Assert.Equal(3, m.App.genCnt);
        Assert.Equal((1, 0), (m.App.gchr_move_type[2], m.App.gchr_hp[2]));
        Assert.Equal(0, m.App.gchr_flg[2] & 0x2000080);
    }

    [Theory]
    [InlineData(0, 16)]
    [InlineData(0x4000000, 0)]   // one that keeps running off is never marked
    public void A_runner_blocked_by_a_wall_is_marked_and_taken_away_once_off_screen(int keepRunning, int outCnt)
    {
        var m = new GridMap();
        m.Player(0, 9, 0);
        m.Villager(2, 4, 4, 0);
        var app = m.App;
        app.gchr_flg[2] |= 0x1000000 | 0x80040 | keepRunning;
        m.Set(5, 4, GridMap.Wall);
        m.Game.gctrl_gchr_move(app, 2, 0, 60, 0, 6);
        Assert.Equal(outCnt, app.gchr_out_cnt[2]);
        Assert.Equal(0, app.gchr_flg[2] & (0x1000000 | 0x80040 | 0x4000000));
        app.scr_max_x = app.scr_max_y = 120;          // the scroll area shrinks away from it
        m.Game.gctrl_gchr_think(app, 2, 0);
        Assert.Equal(outCnt != 0, (app.gchr_flg[2] & 0x10) != 0);
    }

    [Theory]
    [InlineData(3, 600, true)]       // ten cells on: still inside twice the map
    [InlineData(3, 1200, false)]     // twenty: past it, refused
    [InlineData(99, 1200, true)]     // a large walker is not tested
    public void The_script_walk_is_held_inside_twice_the_map(int size, int dist, bool moves)
    {
        var m = new GridMap();
        m.Player(0, 9, 0);
        m.Villager(2, 4, 4, 0);
        m.Game.gchr_move(m.App, 2, 0, dist, 2, 6, size == 3 ? 1 : size);
        Assert.Equal(moves ? 240 + dist : 240, (int)m.App.gchr_object_x[2]);
    }

    [Fact]
    public void A_touch_walk_in_route_cells_walks_whole_cells_from_a_cell_corner()
    {
        var m = new GridMap(12);
        m.Player(2, 2, 0);
        m.App.scr_hensu[460] = 0;               // on the world map the route cell is 30 units
        m.App.sys_save[28] = 0;                 // tap-to-move
        m.App.gchr_x[0] = m.App.gchr_object_x[0] = 123;
        m.App.ply_next_pos_x = 300; m.App.ply_next_pos_y = 120;
        Assert.Equal(1, m.Game.touch_mov_cel_chk(m.App, 0, 0));
        m.Game.gctrl_gchr_move(m.App, 0, 0, 5, 0, 5);
        Assert.Equal(150, m.App.gchr_object_x[0]);   // from 120, the route cell's corner, one route cell on
        m.App.sys_save[28] = 2;                 // the virtual pad: no touch walk
        Assert.Equal(0, m.Game.touch_mov_cel_chk(m.App, 0, 0));
    }
}
