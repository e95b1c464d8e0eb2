/*
 * Checks how root_map_make turns a field map into the route map that the path search reads. Each
 * map cell becomes two by two route cells: '#' is blocked, ' ' free and '%' the mark of a dead
 * end. The last two arguments are the tapped point in units of 60 a cell, and the result also
 * depends on the warps, the player's position and the ride flag. Map builds the field from text,
 * and the tests read the outcome through root_map_at.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class RouteMapTests
{
    /// <summary>A field map from rows of cells: '.' ground, '#' a wall, '^' ground of the special height 15.</summary>
    private static HeadlessRunner Map(params string[] rows)
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var app = r.App;
        // Ground cells use kind 1, which gets its walk value here; '#' cells use kind 20, which is
        // given none.
        app.atrWlk[1] = 10;
        app.map_size_x = (short)rows[0].Length; app.map_size_y = (short)rows.Length;
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[0].Length; x++)
            {
                // The game's tables are indexed x first, the text rows y first, hence the swapped
                // indexes.
                app.map_data[x][y] = rows[y][x] == '#' ? 20 : 1;
                app.map_ex_data[x][y] = -1;
                app.map_dat_height[x][y] = (sbyte)(rows[y][x] == '^' ? 15 : 1);
            }
        // This is the map number that root_map_make copies to route_map_num once the map is built.
        app.scr_hensu[460] = 9;
        app.plyIdx = 0;
        app.worp_chr_cnt = 0;
        return r;
    }

    private static string Row(gameSystem g, int ry, int width)
    {
        var c = new char[width];
        for (int x = 0; x < width; x++) c[x] = g.root_map_at(x, ry);
        return new string(c);
    }

    [Fact]
    public void Cells_become_two_by_two_route_cells_with_walls_and_dead_ends()
    {
        var r = Map(
            "#####",
            "#...#",
            "#.#^#",
            "#####");
        r.Game.root_map_make(r.App, 60, 60);
        // (3, 1) and (1, 2) have one free neighbour each ((3, 2) has the special height 15): dead ends on their
        // top-left route cells
        string[] want =
        {
            "##########",
            "##########",
            "##    % ##",
            "##      ##",
            "##% ######",
            "##  ######",
            "##########",
            "##########",
        };
        // The 5 by 4 cells give 10 by 8 route cells. Cell (3, 2), for example, covers x 6 to 7 and
        // y 4 to 5, and its height of 15 makes it '#' there although it is ground.
        for (int y = 0; y < want.Length; y++) Assert.Equal(want[y], Row(r.Game, y, 10));
        Assert.Equal(1, r.Game.root_map_set_flg);
        Assert.Equal(9, r.Game.route_map_num);
    }

    [Fact]
    public void A_warp_cell_is_a_wall_unless_it_is_the_tapped_cell_or_the_players_own()
    {
        var r = Map(
            "......",
            "......",
            "......");
        var app = r.App;
        app.worp_chr_cnt = 2;
        // Warp 0 lies on cell (4, 1), so its top-left route cell is (8, 2); warp 1 lies on cell
        // (0, 0), under the player.
        app.worp_flg[0] = 1; app.worp_x[0] = 4 * 60; app.worp_y[0] = 60; app.worp_atr_size_x[0] = app.worp_atr_size_y[0] = 60;
        app.worp_flg[1] = 1; app.worp_x[1] = 0; app.worp_y[1] = 0; app.worp_atr_size_x[1] = app.worp_atr_size_y[1] = 60;
        app.gchr_x[0] = 0; app.gchr_y[0] = 0; // the player stands on warp 1
        // The tap is on cell (1, 1), away from both warps, so only the player's own warp stays
        // open.
        r.Game.root_map_make(app, 60, 60);
        Assert.Equal('#', r.Game.root_map_at(8, 2));
        Assert.Equal(' ', r.Game.root_map_at(0, 0));
        // tapping the warp rebuilds the map with the warp walkable, so the route can end on it
        r.Game.root_map_make(app, 4 * 60, 60);
        Assert.Equal(' ', r.Game.root_map_at(8, 2));
    }

    [Fact]
    public void On_a_vehicle_blocked_cells_open_and_the_map_is_rebuilt_when_the_ride_changes()
    {
        var r = Map("..#..", ".....");
        r.Game.root_map_make(r.App, 0, 0);
        Assert.Equal('#', r.Game.root_map_at(4, 0));
        // Map, tap and player stay the same, so flag 37 alone accounts for the wall at cell (2,
        // 0), route cell (4, 0), opening. The ride mode is kept in map_ride_mode_old for
        // comparison with the next one.
        r.App.scr_flg[37] = 1;
        r.Game.root_map_make(r.App, 0, 0);
        Assert.Equal(' ', r.Game.root_map_at(4, 0));
        Assert.Equal(1, r.Game.map_ride_mode_old);
    }
}
