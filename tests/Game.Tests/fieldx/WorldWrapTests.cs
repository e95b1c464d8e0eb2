using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>The world map wraps round: the ship sails off one edge and comes in at the other, on the cell grid.</summary>
public class WorldWrapTests
{
    private static HeadlessRunner AtSea(int cx, int cy, int dir)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        run.Run(5);
        var app = run.App;
        app.scr_flg[54] = 0; app.gchr_flg[1] = 0;   // the party is on the ship
        app.scr_flg[37] = 1;
        FieldRun.Put(run, cx, cy, dir);
        run.Run(3);
        return run;
    }

    [Theory]
    // the world proper is cells (12, 12) to (31, 23), units 720 to 1919 and 720 to 1439; beyond them the margins
    // repeat the far side. Off the east edge the player comes in two units further than the world's width
    // (1920 to 722), and the next step's snap to the five-unit grid takes it back to the west edge.
    [InlineData(31, 16, 0, 722, 960, 12, 16)]    // off the east edge, in from the west; the snap puts it on the edge cell
    [InlineData(12, 16, 2, 1915, 960, 31, 16)]   // off the west edge (715), in from the east
    [InlineData(22, 12, 1, 1320, 1435, 22, 23)]  // off the north edge (715), in from the south
    [InlineData(22, 23, 3, 1320, 725, 22, 13)]   // off the south edge (1445: the row below is still the world's), in from the north
    public void Sailing_off_an_edge_comes_in_from_the_other_side(int cx, int cy, int dir, int wx, int wy, int ex, int ey)
    {
        var run = AtSea(cx, cy, dir);
        var app = run.App;
        var key = dir switch { 0 => InputKey.Right, 1 => InputKey.Up, 2 => InputKey.Left, _ => InputKey.Down };
        int minX = int.MaxValue, maxX = 0, minY = int.MaxValue, maxY = 0;
        bool wrapped = false;
        (int, int) landed = (-1, -1);
        run.Input.Add(new ScriptEvent(run.Frame + 1, ScriptEventKind.KeyDown, (int)key));
        for (int f = 0; f < 60; f++)
        {
            run.Step();
            bool now = Math.Abs(app.gchr_x[0] - cx * 60) > 300 || Math.Abs(app.gchr_y[0] - cy * 60) > 300;
            if (now && !wrapped) landed = (app.gchr_x[0], app.gchr_y[0]);
            wrapped |= now;
            if (wrapped && app.gchr_x[0] % 60 == 0 && app.gchr_y[0] % 60 == 0) break;
            minX = Math.Min(minX, app.gchr_x[0]); maxX = Math.Max(maxX, app.gchr_x[0]);
            minY = Math.Min(minY, app.gchr_y[0]); maxY = Math.Max(maxY, app.gchr_y[0]);
        }
        Assert.True(wrapped, $"no wrap: at {app.gchr_x[0]}, {app.gchr_y[0]}");
        Assert.Equal((wx, wy), landed);
        // the first whole cell on the far side: the shift is a whole number of cells both ways
        Assert.Equal((ex * 60, ey * 60), ((int)app.gchr_x[0], (int)app.gchr_y[0]));
        Assert.Equal(1, app.scr_flg[37]);
        run.Run(2);
        Assert.InRange(minX, 720, 1920); Assert.InRange(maxX, 720, 1920);
        Assert.InRange(minY, 720, 1440); Assert.InRange(maxY, 720, 1440);
        // the view jumped along: the player is in the middle of it
        Assert.InRange(app.gchr_x[0] + 30 - app.scr_x, 400, 560);
        Assert.InRange(app.gchr_y[0] + 30 - app.scr_y, 240, 400);
    }

    [Fact]
    public void A_looping_map_too_small_for_its_margins_does_not_wrap()
    {
        var m = new GridMap();
        m.Player(0, 5, 2);
        m.App.scr_loop_flg = 1;   // 10 x 10 cells: far less than the two 12-cell margins
        m.Game.gctrl_scroll_map(m.App, 30, 330, 960, 640, out _, out _);
        Assert.Equal((0, 300), ((int)m.App.gchr_x[0], (int)m.App.gchr_y[0]));
        Assert.Equal(0, m.App.map_loop_worp_flg);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]            // all zero: no centring
    [InlineData(0, 0, 600, 600, 2, 180)]      // ten cells of sixteen: three cells each side
    [InlineData(120, 0, 720, 600, 1, 180)]    // not from 0: flag 1
    [InlineData(0, 0, 1200, 600, 0, 0)]       // wider than the screen
    public void A_script_area_narrower_than_the_screen_is_drawn_centred(int x0, int y0, int x1, int y1, int flg, int ofx)
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.Game.v2_scr_stop_set(m.App, 0, x0, y0, x1, y1);
        Assert.Equal((flg, ofx), (m.App.map_stop_err_flg, m.App.map_stop_err_ofx));
        m.Game.chr_screen_pos(m.App, 0, out int sx, out _);
        Assert.Equal(120 + ofx - m.App.scr_x, sx);
        // the limits hold against the place's own while the player walks
        m.Game.scr_target_get(m.App, 0, 0, out _, out _);
        Assert.Equal(x1 == 0 ? 600 : x1, m.App.scr_max_x);
    }
}
