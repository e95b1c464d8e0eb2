using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>
/// Conveyor and ice floors on the town map: a test table makes some layer-1 parts of the town's image group
/// conveyor or ice parts, and cells beside the player are laid with them.
/// </summary>
public class FloorRiderTests
{
    private const int Belt = 9000, Ice = 9010; // parts no picture uses

    private static (HeadlessRunner run, int cx, int cy) TownWithStrip(int part, int length, bool ice)
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        int grp = g.gctrl_map_png_idx_get(app);
        Assert.True(grp >= 0);
        var belts = new short[gameSystem.MyukaTbl.Length][];
        var ices = new sbyte[gameSystem.KyukaTbl.Length][];
        for (int i = 0; i < belts.Length; i++) belts[i] = new short[] { -1, -1, -1 };
        for (int i = 0; i < ices.Length; i++) ices[i] = new sbyte[] { -1, -1 };
        if (ice) { g.myuka_tbl = belts; ices[grp] = new sbyte[] { 100, 1 }; g.kyuka_tbl = ices; }
        else { belts[grp] = new short[] { Belt, Belt + 3, 1 }; g.myuka_tbl = belts; g.kyuka_tbl = ices; }
        int p = app.plyIdx;
        int cx = app.gchr_x[p] / 60, cy = app.gchr_y[p] / 60;
        for (int k = 0; k < length; k++) app.map_ex_data[cx + k][cy] = ice ? (short)100 : (short)part;
        return (run, cx, cy);
    }

    [Fact]
    public void A_conveyor_carries_the_player_to_the_cell_after_its_last_part_and_gives_the_keys_back()
    {
        var (run, cx, cy) = TownWithStrip(Belt, 3, false); // three parts carrying right, the player on the first
        var app = run.App;
        int p = app.plyIdx;
        Assert.True(run.RunUntil(r => r.App.gchr_x[p] == (cx + 3) * 60 && r.App.gchr_x[p] == r.App.gchr_object_x[p], 120));
        run.Run(4);
        Assert.Equal((cx + 3) * 60, app.gchr_x[p]);
        Assert.Equal(cy * 60, app.gchr_y[p]);
        Assert.Equal(0, app.gchr_flg[p] & 0x400);
        Assert.Equal(0, run.Game.mov_yuka_chk(app, p));
        // the player steers again: a step to the left moves it off the spot
        run.Script($"{run.Frame + 2} key Left 4\n");
        Assert.True(run.RunUntil(r => r.App.gchr_x[p] < (cx + 3) * 60, 40));
    }

    [Theory]
    [InlineData(Belt + 1, 0, -1)] // up
    [InlineData(Belt + 2, -1, 0)] // left
    [InlineData(Belt + 3, 0, 1)]  // down
    public void Each_part_of_a_conveyor_carries_one_cell_its_own_way(int part, int dx, int dy)
    {
        var (run, cx, cy) = TownWithStrip(part, 1, false);
        int p = run.App.plyIdx;
        Assert.True(run.RunUntil(r => r.App.gchr_object_x[p] != cx * 60 || r.App.gchr_object_y[p] != cy * 60, 20));
        Assert.Equal(((cx + dx) * 60, (cy + dy) * 60), ((int)run.App.gchr_object_x[p], (int)run.App.gchr_object_y[p]));
    }

    [Fact]
    public void A_rider_half_a_cell_off_the_lane_is_lined_up_before_it_is_carried()
    {
        var (run, cx, cy) = TownWithStrip(Belt, 2, false);
        var app = run.App;
        int p = app.plyIdx;
        // standing 24 units low on the first part's cell (a walk let go on the step grid)
        app.gchr_y[p] = app.gchr_object_y[p] = (short)(cy * 60 + 24);
        run.Game.gctrl_play_pos_set(app, p);
        run.Game.jidou_yuka_mov_chk(app);
        Assert.Equal(cy * 60, app.gchr_object_y[p]);
        Assert.Equal(cx * 60, app.gchr_object_x[p]);
        Assert.True(run.RunUntil(r => r.App.gchr_object_x[p] == (cx + 1) * 60, 30));
        Assert.Equal(cy * 60, app.gchr_y[p]);
    }

    [Fact]
    public void The_rider_slots_take_two_riders_and_the_script_codes_set_and_clear_them()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        Assert.Equal(0, g.mov_yuka_ctrl_idx_get(app, app.plyIdx));
        Assert.Equal(1, g.mov_yuka_ctrl_chr_set(app, 5));
        Assert.Equal(1, g.mov_yuka_ctrl_chr_set(app, 5));
        Assert.Equal(-1, g.mov_yuka_ctrl_chr_set(app, 6));
        Assert.Equal(1, g.mov_yuka_ctrl_chr_clr(app, 5));
        Assert.Equal(-1, g.mov_yuka_ctrl_chr_clr(app, 5));
        Assert.Equal(1, g.mov_yuka_ctrl_chr_set(app, 6));
    }

    [Fact]
    public void A_step_onto_ice_slides_on_until_the_ice_ends()
    {
        var (run, cx, cy) = TownWithStrip(Ice, 4, true);
        var app = run.App;
        int p = app.plyIdx;
        // off the strip's first cell, then a cell's walk right onto the ice
        for (int k = 0; k < 4; k++) app.map_ex_data[cx + k][cy] = 0;
        for (int k = 1; k <= 3; k++) app.map_ex_data[cx + k][cy] = 100;
        run.Script($"{run.Frame + 2} key Right 10\n");
        Assert.True(run.RunUntil(r => r.App.gchr_x[p] >= (cx + 4) * 60 && r.App.gchr_x[p] == r.App.gchr_object_x[p], 160));
        run.Run(10);
        Assert.Equal((cx + 4) * 60, app.gchr_x[p]);
        Assert.Equal(0, app.gchr_flg[p] & 0x800);
    }
}
