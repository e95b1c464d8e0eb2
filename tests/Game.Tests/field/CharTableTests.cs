/*
 * Creates characters through gchr_Chara on a small test map and checks what that call writes into
 * the row's entries of the gchr_ arrays. Each test builds its own GridMap, which starts a headless
 * run at the title and lays out a 10 x 10 grid of 60-unit cells, so a cell argument of 2 becomes
 * position 120. Row 0 is the player; the tests use higher rows for other characters.
 */
namespace Game.Tests.Field;

public class CharTableTests
{
    [Theory]
    [InlineData(0, 100, false)]
    [InlineData(1, 0, false)]
    [InlineData(100, 100, false)]
    [InlineData(150, 50, true)]
    public void Creation_opacity_and_shadow(int alp, int alpha, bool noShadow)
    {
        var m = new GridMap();
        // An alp of 0 gives full opacity, so 1 is the value that gives 0. Above 100 the excess is
        // the opacity and the flag bit is set: 150 gives 50.
        m.Game.gchr_Chara(m.App, 3, 2, 2, 21, 3, 1, 0, 0, 1, 1, 0, 0, 0, 0, alp, 0, 0);
        Assert.Equal(alpha, m.App.gchr_alpha[3]);
        Assert.Equal(noShadow, (m.App.gchr_flg[3] & 0x40000000) != 0);
    }

    [Theory]
    [InlineData(100, 0, 220, 0)]   // up to 100: map units added to the position
    [InlineData(101, 0, 120, 1)]   // above 100: a display offset in pixels
    public void Creation_offsets(int def2, int spd, int x, int ofs)
    {
        var m = new GridMap();
        // Cell 2 is 120, so 100 moves the row to 220, while 101 leaves it at 120 with an offset of
        // 101 - 100 = 1.
        m.Game.gchr_Chara(m.App, 3, 2, 2, 21, 3, 1, 0, 0, 1, 1, def2, spd, 0, 0, 0, 0, 0);
        Assert.Equal(x, m.App.gchr_x[3]);
        Assert.Equal(ofs, m.App.gchr_ofs_x[3]);
    }

    [Fact]
    public void Direction_15_faces_down_and_never_turns_to_a_talker()
    {
        var m = new GridMap();
        m.Game.gchr_Chara(m.App, 3, 2, 2, 21, 15, 1, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        // The player stands in the cell directly below the character and faces up at it, so the -1
        // is not caused by distance or facing.
        m.Player(2, 3, 1);
        Assert.Equal(3, m.App.gchr_muki[3]);
        Assert.Equal(-1, m.Game.talk_dir_chk(m.App, 3, 0));
    }

    [Fact]
    public void The_player_box_is_one_step_lower_and_sits_on_the_walking_grid()
    {
        var m = new GridMap();
        m.App.scr_hensu[460] = 8;
        m.Game.gchr_Chara(m.App, 0, 2, 2, 1, 0, 0, 0, 0, 1, 1, 3, 0, 0, 0, 0, 0, 0); // 3 units off the grid
        // GridMap's default of 10 moves per cell makes a step 60 / 10 = 6 units, hence 60 - 6 =
        // 54; the same step snaps 123 to 120.
        Assert.Equal((60, 54), (m.App.gchr_atr_size_x[0], m.App.gchr_atr_size_y[0]));
        Assert.Equal(120, m.App.gchr_x[0]);                     // snapped down to the 6-unit grid
        Assert.Equal(1, m.App.gchr_hp[0]);
        Assert.Equal(0x6001, m.App.gchr_flg[0] & 0x6001);
    }

    [Fact]
    public void A_continued_player_stands_where_it_was_saved_and_counts_its_steps_from_there()
    {
        var m = new GridMap();
        var app = m.App;
        // The saved place and direction differ from the arguments below (cell 2, 2 is 120, 120,
        // direction 3), so the asserts show which source won.
        app.scr_hensu[455] = 300; app.scr_hensu[456] = 240; app.scr_hensu[1271] = 2;
        app.ply_old_x = app.ply_old_y = 0;
        app.continue_flg = 1;
        m.Game.gchr_Chara(app, 0, 2, 2, 1, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal((300, 240, 2), ((int)app.gchr_x[0], (int)app.gchr_y[0], (int)app.gchr_muki[0]));
        Assert.Equal((300, 240), (app.ply_old_x, app.ply_old_y));
        // The flag is used up by the creation.
        Assert.Equal(0, app.continue_flg);
    }

    [Fact]
    public void Warp_markers_and_templates_are_removed_rows()
    {
        var m = new GridMap();
        m.Game.gchr_Chara(m.App, 4, 0, 0, 0, 3, 13, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal(4, m.App.worp_chr_idx);
        Assert.False(m.Game.gchr_chk_life(m.App, 4));
        // The type is still written although the row does not count as alive.
        Assert.Equal(2, m.App.gchr_char_type[4]);
    }
}
