/*
 * Checks the mini map through the numbers mini_map_draw leaves in the game object (picture size,
 * source corner, player dot and warp marks), not through drawn pixels. Map prepares a runner, a
 * test adjusts positions, warps or flags, and one draw call refreshes the results. The mode in
 * sys_save[97] picks the view: 0 is off, 1 a window that follows the character, 2 the whole area.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class MiniMapTests
{
    /// <summary>A 40 x 30 cell map with its mini picture loaded and the player followed.</summary>
    private static HeadlessRunner Map(int mode, int px = 1200, int py = 600)
    {
        // Positions are in units of 60 a cell, so the scroll limits are 2400 by 1800; v2_scr_chr =
        // 0 makes row 0 the followed character.
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var app = r.App;
        app.sys_save[97] = (sbyte)mode;
        app.map_size_x = 40; app.map_size_y = 30;
        app.scr_min_x = app.scr_min_y = 0;
        app.scr_max_x = 40 * 60; app.scr_max_y = 30 * 60;
        r.Game.shared_data.all_img[gameSystem.MINI_MAP_SLOT] = 57;
        app.v2_scr_chr = 0;
        app.gchr_x[0] = (short)px; app.gchr_y[0] = (short)py;
        app.efe_draw_flg = 0;
        return r;
    }

    [Fact]
    public void The_whole_area_shows_the_map_at_one_pixel_a_quarter_cell()
    {
        var r = Map(2);
        r.Game.mini_map_draw(r.App);
        Assert.Equal((160, 120), (r.Game.mini_w, r.Game.mini_h));
        // One pixel covers 15 units: 1200 / 15 = 80 and 600 / 15 = 40.
        Assert.Equal((80, 40), (r.Game.mini_dot_x, r.Game.mini_dot_y));
    }

    [Fact]
    public void The_window_follows_the_character_and_stops_at_the_map_edge()
    {
        var r = Map(1, px: 120, py: 120);
        r.Game.mini_map_draw(r.App);
        Assert.Equal((128, 88), (r.Game.mini_w, r.Game.mini_h));
        Assert.Equal((0, 0), (r.Game.mini_src_x, r.Game.mini_src_y));
        Assert.Equal((8, 8), (r.Game.mini_dot_x, r.Game.mini_dot_y));
        // far right: the window's left edge is held so it ends at the map's edge
        r.App.gchr_x[0] = 39 * 60;
        r.Game.mini_map_draw(r.App);
        // The map is 160 pixels wide and the window 128, so the source x cannot pass 32, although
        // the player is at pixel 2340 / 15 = 156.
        Assert.Equal(160 - 128, r.Game.mini_src_x);
    }

    [Fact]
    public void Warps_are_marked_from_their_quarter_cell_and_clipped_to_the_window()
    {
        var r = Map(2);
        var app = r.App;
        app.worp_chr_cnt = 2;
        app.worp_flg[0] = 1; app.worp_x[0] = 90; app.worp_y[0] = 120; app.worp_atr_size_x[0] = 120; app.worp_atr_size_y[0] = 60;
        app.worp_flg[1] = 1; app.worp_x[1] = 50 * 60; app.worp_y[1] = 0; app.worp_atr_size_x[1] = app.worp_atr_size_y[1] = 60; // off the map
        r.Game.mini_map_draw(app);
        Assert.Equal(1, r.Game.mini_mark_cnt);
        // A mark takes four entries: x, y, width, height. Here 120 / 15 = 8 gives y and width and
        // 60 / 15 = 4 the height, while x 90 is expected at 5, which plain division by 15 does not
        // give.
        Assert.Equal(new[] { 5, 8, 8, 4 }, r.Game.mini_marks[..4]);
    }

    [Fact]
    public void Nothing_is_drawn_when_off_or_during_an_effect_but_the_waits_count_down()
    {
        var r = Map(0);
        r.App.mini_map_wait = 3;
        // The -1 is a marker: a call that got as far as sizing the map would overwrite it.
        r.Game.mini_w = -1;
        r.Game.mini_map_draw(r.App);
        Assert.Equal(-1, r.Game.mini_w);
        r.App.sys_save[97] = 2;
        r.App.efe_draw_flg = 1;
        r.Game.mini_map_draw(r.App);
        Assert.Equal(-1, r.Game.mini_w);
        // Two calls took the wait from 3 to 1, one with the map off and one during the effect.
        Assert.Equal(1, r.App.mini_map_wait);
    }
}
