/*
 * Checks how a tap on the field becomes direction keys that walk the player to the tapped cell.
 * Field builds a 16 by 10 cell map with the player on it. A test then either sets a goal with
 * ply_next_pos_set and asks ply_next_pos_key_get for the next key, or writes a tap into
 * touch_pos_x and touch_pos_y and lets touch_pos_chg_key do the rest. Goal, key and wait stay in
 * App between calls, and -1 means no goal or no tap. The tests place the player by hand instead of
 * running frames.
 */
namespace Game.Tests.FieldX;

public class TouchMoveTests
{
    /// <summary>
    /// Each direction has its own bit, so both axes can be held at once: Right | Down is 64 + 8 =
    /// 72.
    /// </summary>
    private const long Up = 1, Down = 8, Right = 64, Left = 128;

    /// <summary>
    /// Positions are in units, 60 to a cell, so the default start is cell (1, 1). Style 0 walks a
    /// route one axis at a time, style 1 heads for the goal on both axes.
    /// </summary>
    private static RouteFixture Field(int px = 60, int py = 60, int style = 0)
    {
        var f = new RouteFixture().Grid(
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................",
            "................");
        f.G.cel_move_cnt = 10;
        f.App.sys_save[28] = (sbyte)style;
        f.App.plyIdx = 0;
        f.App.gchr_x[0] = (short)px; f.App.gchr_y[0] = (short)py;
        // Arrival is judged against this step of 6 units: 10 units off still needs a key, 4 or 2
        // units off counts as reached.
        f.App.gchr_spd[0] = 6;
        f.G.ply_next_pos_init(f.App);
        return f;
    }

    [Theory]
    [InlineData(240, 60, Right)]
    [InlineData(60, 0, Up)]
    [InlineData(0, 60, Left)]
    [InlineData(240, 120, Right)]  // wider than tall: the horizontal axis first
    [InlineData(120, 300, Down)]   // taller than wide: the vertical axis first
    public void The_route_style_key_is_one_axis_at_a_time(int tx, int ty, long key)
    {
        var f = Field();
        f.G.ply_next_pos_set(f.App, tx, ty, -1);
        Assert.Equal(key, f.G.ply_next_pos_key_get(f.App));
    }

    [Fact]
    public void The_player_is_first_walked_onto_the_route_grid()
    {
        // on the world map the route grid is half a cell (30 units)
        var f = Field(px: 70, py: 60);
        f.App.scr_hensu[460] = 0;
        f.G.ply_next_pos_set(f.App, 300, 300, -1);
        Assert.Equal((60, 60), (f.App.ply_next_hosei_x, f.App.ply_next_hosei_y));
        Assert.Equal(1, f.App.ply_next_key_dir); // 240 down against 240 across: vertical first
        Assert.Equal(Left, f.G.ply_next_pos_key_get(f.App)); // 10 units back onto the grid point
        // Only 4 units remain, so the key already turns to the goal, but the correction point is
        // kept until the player stands exactly on 60.
        f.App.gchr_x[0] = 64;
        Assert.Equal(Down, f.G.ply_next_pos_key_get(f.App)); // less than a step left: on to the target
        Assert.Equal(60, f.App.ply_next_hosei_x);
        f.App.gchr_x[0] = 60;
        Assert.Equal(Down, f.G.ply_next_pos_key_get(f.App));
        Assert.Equal(-1, f.App.ply_next_hosei_x);
    }

    [Fact]
    public void A_blocked_player_alternates_axes_and_gives_up_on_the_fifth_blocked_request()
    {
        var f = Field();
        f.G.ply_next_pos_set(f.App, 240, 240, -1);
        var keys = new List<long>();
        // The player is not moved between calls, so he looks blocked: five keys alternate between
        // the axes, then the sixth call returns 0 and drops the goal.
        for (int i = 0; i < 6; i++) keys.Add(f.G.ply_next_pos_key_get(f.App));
        Assert.Equal(new long[] { Down, Right, Down, Right, Down, 0 }, keys);
        Assert.Equal(-1, f.App.ply_next_pos_x);
    }

    [Fact]
    public void A_tap_walks_to_the_cell_and_a_direction_key_cancels_it()
    {
        var f = Field();
        // The tap is cut down to its cell's corner: 330 lies in column 5 and 70 in row 1, giving
        // (300, 60).
        f.G.touch_pos_x[0] = 330; f.G.touch_pos_y[0] = 70;
        long k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal((300, 60), (f.App.ply_next_pos_disp_x, f.App.ply_next_pos_disp_y));
        Assert.Equal((300, 60), (f.App.ply_next_pos_x, f.App.ply_next_pos_y));
        Assert.Equal(Right, k);
        Assert.Equal(Right, f.App.ply_next_pos_key);
        Assert.Equal(8, f.App.ply_next_pos_set_wait);

        // a second tap before the wait has run out is dropped
        f.G.touch_pos_x[0] = 70; f.G.touch_pos_y[0] = 400;
        k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal(300, f.App.ply_next_pos_x);

        // With no tap pending, the held key alone must clear the goal, the stored key and the
        // route.
        f.G.touch_pos_x[0] = -1;
        k = Up;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal(-1, f.App.ply_next_pos_x);
        Assert.Equal(0, f.App.ply_next_pos_key);
        Assert.Null(f.G.route_ctrl);
    }

    [Fact]
    public void A_tap_on_the_players_own_cell_gives_no_move_and_clears_the_touch()
    {
        var f = Field();
        // (80, 90) lies in cell (1, 1), where the player already stands.
        f.G.touch_pos_x[0] = 80; f.G.touch_pos_y[0] = 90;
        long k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal(-1, f.App.ply_next_pos_x);
        Assert.Equal(0, k);
        Assert.Equal(-1, f.G.touch_pos_x[0]);
    }

    [Fact]
    public void A_tap_while_zoomed_targets_the_unzoomed_cell_and_is_searched_again_at_zoom_one()
    {
        var f = Field();
        f.G.layer_zoom[1] = 2f;
        // The expected goal matches halving the tap's distance from (480, 320): 480 + 480 / 2 =
        // 720 and 320 + 320 / 2 = 480.
        f.G.touch_pos_x[0] = 960; f.G.touch_pos_y[0] = 640;
        long k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal((720, 480), (f.App.zoom_tx, f.App.zoom_ty));
        Assert.Equal((720, 480), (f.App.ply_next_pos_disp_x, f.App.ply_next_pos_disp_y));

        // No new tap is given, so the second search can only come from the goal kept in zoom_tx
        // and zoom_ty.
        f.G.touch_pos_x[0] = -1; f.G.touch_pos_y[0] = -1;
        f.G.layer_zoom[1] = 1f;
        k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal(-1, f.App.zoom_tx);
        Assert.Equal(8, f.App.ply_next_pos_set_wait); // searched again at once despite the earlier wait
    }

    [Fact]
    public void Taps_do_nothing_during_the_lock_out()
    {
        var f = Field();
        f.App.ply_next_pos_wait = 5;
        f.G.touch_pos_x[0] = 330; f.G.touch_pos_y[0] = 70;
        long k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal(-1, f.App.ply_next_pos_x);
        // The tap is used up, not held back until the lock-out ends.
        Assert.Equal(-1, f.G.touch_pos_x[0]);
    }

    [Fact]
    public void The_direct_style_walks_both_axes_and_stops_axis_by_axis()
    {
        var f = Field(style: 1);
        f.G.touch_pos_x[0] = 200; f.G.touch_pos_y[0] = 130;
        long k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal(Right | Down, k);
        Assert.Equal((180, 120), (f.App.ply_next_pos_x, f.App.ply_next_pos_y));

        f.G.touch_pos_x[0] = -1;
        // The goal is 180, so 2 units remain, less than a step. Only the x goal is cleared; the y
        // goal keeps giving Down.
        f.App.gchr_x[0] = 178; // within one step across: that axis is reached
        k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal(Down, k);
        Assert.Equal(-1, f.App.ply_next_pos_x);

        f.App.gchr_y[0] = 120;
        k = 0;
        f.G.touch_pos_chg_key(f.App, ref k, 6);
        Assert.Equal(0, f.App.ply_next_pos_key);
        Assert.Equal(-1, f.App.ply_next_pos_disp_x);
    }
}
