using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;

namespace Game.Tests.FieldX;

/// <summary>The tiled objects 80 and 81: one tile pattern laid over the object's whole box, 60 units a tile.</summary>
public class TiledObjectTests
{
    private const int Flowers = 5;

    /// <summary>Holds a direction key until the player comes within a step of the given cell (at most 120 frames).</summary>
    private static void WalkTo(HeadlessRunner run, long key, int cx, int cy)
    {
        var app = run.App;
        bool Near() => Math.Abs(app.gchr_x[0] - cx * 60) <= 12 && Math.Abs(app.gchr_y[0] - cy * 60) <= 12;
        for (int f = 0; f < 120 && !Near(); f++) FieldRun.Frames(run, key, 1);
        run.Run(4);
        Assert.True(Near(), $"at {app.gchr_x[0]}, {app.gchr_y[0]}");
    }

    private static List<(int x, int y)> Tiles(HeadlessRunner run)
    {
        var g = run.Game;
        var at = new List<(int, int)>();
        for (int i = 0; i < g.field_draw_cnt; i++)
            if (g.field_draw[i].kind == 4 && g.field_draw[i].part == gameSystem.TILE_PTN) at.Add((g.field_draw[i].x, g.field_draw[i].y));
        return at;
    }

    [Fact]
    public void The_cliff_paths_flower_bed_is_walked_up_to_drawn_tile_by_tile_and_talked_to()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 13);
        run.Run(5);
        var app = run.App;
        Assert.Equal((80, 180, 120), (app.gchr_image_num[Flowers], (int)app.gchr_atr_size_x[Flowers], (int)app.gchr_atr_size_y[Flowers]));
        WalkTo(run, FieldRun.Up, 2, 10);
        WalkTo(run, FieldRun.Right, 5, 10);
        FieldRun.Frames(run, FieldRun.Up, 40);            // the bed stops the walk: the player stays below it
        run.Run(4);
        Assert.Equal(540, (int)app.gchr_y[0]);
        Assert.InRange((int)app.gchr_x[0], 288, 312);
        // 3 x 2 tiles, 60 apart, from the object's corner on the screen
        var tiles = Tiles(run);
        int x0 = app.gchr_x[Flowers] - app.scr_x + app.map_write_ofx + app.map_stop_err_ofx - run.Game.screen_ofx;
        int y0 = app.gchr_y[Flowers] - app.scr_y + app.map_write_ofy - run.Game.screen_ofy;
        var want = new List<(int, int)>();
        for (int i = 0; i < 180; i += 60) for (int j = 0; j < 120; j += 60) want.Add((x0 + i, y0 + j));
        Assert.Equal(want.Order(), tiles.Order());
        // the bed answers the talk key
        run.Game.scr_msg_seen.Clear();
        MenuFixture.Key(run, InputKey.Enter, 10);
        for (int i = 0; i < 20 && (app.scr_msg_wait != 0 || app.scr_flg[36] != 0); i++) MenuFixture.Key(run, InputKey.Enter, 20);
        Assert.Contains(run.Game.scr_msg_seen, m => m.Contains("Wild flowers"));
    }

    [Theory]
    [InlineData(80, 0)]
    [InlineData(81, 1)]
    public void Both_tiled_pictures_have_a_tile_of_one_cell_drawn_from_the_corner(int image, int k)
    {
        var g = new GridMap().Game;
        int p = g.chr_pat_get(image, 3, 0);
        Assert.Equal(gameSystem.TILE_PTN + k, p);
        Assert.Equal(new short[] { (short)((7 + k) * 96), 9 * 128 + 8, 60, 60, 0, 0 }, gameSystem.chr_ptn[(6 * p)..(6 * p + 6)]);
    }
}
