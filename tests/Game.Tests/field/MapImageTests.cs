/*
 * Covers the step from a place's image group to what is shown and walked on: attribute codes
 * renumbered into walk values, part rectangles on a sheet, animated parts and the loading of
 * sheets. map_atr_renumber turns one code a part into chgWlk, the value the map readers later
 * store for each cell, and atrWlk, the bounds of the runs. Walking then needs only a comparison
 * with atrWlk[1]. The first tests call these steps alone with small made-up files; the last two
 * use the town as loaded.
 */
namespace Game.Tests.Field;

public class MapImageTests
{
    private static (gameSystem g, GameLib app) Game()
    {
        var run = FieldRun.AtTitle();
        return (run.Game, run.App);
    }

    /// <summary>
    /// The codes start at byte 123, one signed byte a part, and the bytes before them stay zero.
    /// The cast through byte keeps the bits of a code above 127.
    /// </summary>
    private static sbyte[] AttributeFile(params int[] codes)
    {
        var b = new sbyte[123 + codes.Length];
        for (int i = 0; i < codes.Length; i++) b[123 + i] = (sbyte)(byte)codes[i];
        return b;
    }

    /// <summary>
    /// Stairs (23) get value 0, the run of code 0 gets 1 to 3, and code 1 gets 4. Part 3, with code
    /// 34, takes number 3 inside the code 0 run but carries the extra bit 0x4000. Part 5 is past
    /// the end of the file and stays at -1.
    /// </summary>
    [Fact]
    public void Attribute_codes_are_renumbered_into_runs()
    {
        var (g, app) = Game();
        var f = AttributeFile(23, 0, 0, 34, 1);
        g.map_atr_renumber(app, f, f.Length);
        Assert.Equal(new short[] { 0, 1, 2, 0x4003, 4 }, app.chgWlk[..5]);
        Assert.Equal(-1, app.chgWlk[5]);
        Assert.Equal((1, 0), (app.atrWlk[23], app.atrWlkStiStart));
        Assert.Equal((3, 3), (app.atrWlk[0], app.atrWlkCnt[0]));
        Assert.Equal((4, 1), (app.atrWlk[1], app.atrWlkCnt[1]));
        Assert.Equal(5, app.atrWlk[22]);
        for (int k = 8; k <= 19; k++) Assert.Equal(6, app.atrWlk[k]);
    }

    /// <summary>
    /// Numbers go by code in the order 23, 0, 1, 20, 22, and inside one code by part: ground parts
    /// 1 and 5 get 1 and 2 although other parts lie between them.
    /// </summary>
    [Fact]
    public void Runs_follow_the_fixed_code_order_whatever_the_part_order()
    {
        var (g, app) = Game();
        // parts: wall(22), ground(0), water(20), boundary(1), stairs(23), ground(0), code 30
        var f = AttributeFile(22, 0, 20, 1, 23, 0, 30);
        g.map_atr_renumber(app, f, f.Length);
        Assert.Equal(0, app.chgWlk[4]);                  // stairs first
        Assert.Equal((1, 2), (app.chgWlk[1], app.chgWlk[5]));
        Assert.Equal(3, app.chgWlk[3]);                  // the boundary after the ground
        Assert.Equal(4, app.chgWlk[2]);                  // code 20 after code 1
        Assert.Equal(5, app.chgWlk[0]);                  // code 22 last of these
        Assert.Equal(30, app.chgWlk[6]);                 // a code outside the list keeps its code
        Assert.Equal(3, app.atrWlk[1]);
        // This is what the order is for: one comparison with atrWlk[1], here 3, tells ground and
        // stairs from the boundary, water and wall.
        Assert.True(app.chgWlk[1] < app.atrWlk[1] && app.chgWlk[0] >= app.atrWlk[1] && app.chgWlk[2] >= app.atrWlk[1]);
    }

    /// <summary>
    /// Neither an empty array nor a bare header may throw, and values from an earlier group must
    /// not survive.
    /// </summary>
    [Fact]
    public void A_header_only_or_missing_attribute_file_leaves_every_walk_value_unset()
    {
        var (g, app) = Game();
        g.map_atr_renumber(app, new sbyte[123], 123);
        Assert.All(app.chgWlk, v => Assert.Equal(-1, v));
        g.map_atr_renumber(app, new sbyte[0], 0);
        Assert.All(app.chgWlk, v => Assert.Equal(-1, v));
        Assert.Equal(1499, app.atrWlk[21]);
    }

    /// <summary>
    /// The column is part % 17 and the row part / 17, both times 60. Part 35 is 2 * 17 + 1, so it
    /// lies at (60, 120).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(16, 960, 0)]
    [InlineData(17, 0, 60)]
    [InlineData(35, 60, 120)]
    [InlineData(289, 0, 1020)]
    public void Part_rectangles_are_cut_17_to_a_row(int part, int x, int y)
    {
        gameSystem.map_part_rect(part, out int sx, out int sy);
        Assert.Equal((x, y), (sx, sy));
    }

    /// <summary>
    /// Each picture lasts 14 ticks and there are three: 28 / 14 = 2 shows part 9, and at 42 the
    /// cycle is back at part 7.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(13, 7)]
    [InlineData(14, 8)]
    [InlineData(27, 8)]
    [InlineData(28, 9)]
    [InlineData(42, 7)]
    public void Animated_parts_cycle_by_the_map_clock(int mapTim, int shown)
    {
        var run = FieldRun.AtTitle();
        run.App.scr_hensu[460] = 1; // a map of image group 0
        run.App.mapTim = mapTim;
        Assert.Equal(shown, run.Game.map_ani_part(run.App, 7, 1));
        run.App.scr_flg[139] = 1;   // animation held
        Assert.Equal(7, run.Game.map_ani_part(run.App, 7, 1));
    }

    /// <summary>
    /// Part 38 stands for itself while held or in an upper layer; only layer 0 swaps it for 60 at
    /// this clock value.
    /// </summary>
    [Theory]
    [InlineData(0, 38, 60)]     // the sea of the base layer moves
    [InlineData(1, 38, 38)]     // the world map's upper layers do not
    [InlineData(2, 38, 38)]
    public void On_the_world_map_only_the_base_layer_animates_and_flag_139_holds_it(int layer, int part, int shown)
    {
        var run = FieldRun.AtTitle();
        run.App.scr_hensu[460] = 0;
        run.App.mapTim = 32;        // the sea's second step
        Assert.Equal(shown, run.Game.map_ani_part(run.App, part, layer));
        run.App.scr_flg[139] = 1;
        Assert.Equal(part, run.Game.map_ani_part(run.App, part, layer));
    }

    [Fact]
    public void Loading_a_place_ends_the_players_walking_pattern_wait_and_the_cloud_stop()
    {
        var run = FieldRun.Town();
        // Both values start non-zero, so the zeros below can only come from the load.
        run.App.mini_map_wait = 16;
        run.Game.kumo_stop = 1;
        run.Game.gctrl_map_png_set(run.App, 8, 0);
        Assert.Equal(0, run.App.mini_map_wait);
        Assert.Equal(0, run.Game.kumo_stop);
    }

    [Fact]
    public void The_town_loads_its_sheets_and_walk_values()
    {
        var run = FieldRun.Town();
        var app = run.App; var g = run.Game;
        Assert.True(g.shared_data.all_img[50] >= 0 && g.shared_data.all_img[51] >= 0 && g.shared_data.all_img[52] >= 0 && g.shared_data.all_img[57] >= 0);
        Assert.Equal(1, g.map_parts_up2_flg);
        Assert.Equal(1, g.gctrl_map_png_idx_get(app));
        // ground walks, walls and water block, stairs are stairs
        Assert.True(app.map_data[15][17] < app.atrWlk[1]);
        // A value at or above atrWlk[1] blocks, so the corner wall and the water must reach it
        // while the ground cell stays under it.
        Assert.True(app.map_data[0][0] >= app.atrWlk[1]);
        Assert.True(app.map_data[18][5] >= app.atrWlk[1]);
        Assert.Equal(1, g.toti_kaidan_chk(app, g.map_data_get(app, 25, 4)));
        Assert.Equal(2, app.map_dat_height[23][2]);
        Assert.Equal(1, app.map_emy_flg);
    }
}
