/*
 * Checks the command panel and the result screen by the touch keys, glyphs and counters they leave
 * in the game's tables. For the panel, Choosing puts member 0 on turn, Frame clears the keys and
 * draws once, and Key reads a row back. For the results, Results prepares two members, and each
 * btl_pha_result_draw call both draws a frame and advances the level-ups, so the number of calls
 * matters. The remaining tests compare captions, panel heights and grid cells with fixed values.
 */
using Game.Tests.Battle;

namespace Game.Tests.BattleView;

/// <summary>The command panel's keys while it slides in and in both layouts, and the result screen's panels and level-ups.</summary>
public class PanelResultTests
{
    /// <summary>Member 0 (character 0) choosing its command, the panel about to slide in.</summary>
    private static BattleFixture Choosing(bool mirror)
    {
        var f = new BattleFixture();
        var app = f.App;
        app.gamPha = 34; app.btl_pha = 2; app.act_chr_flg = true; app.btl_ply_max = 9; app.btl_ply_kara_num = 8; app.btl_chr_max = 10;
        app.btl_act_que_tbl[0] = 0; app.btl_chr_hp[0] = 50; app.btl_esc_flg = true;
        // sys_save[61] selects the layout: 1 is the mirrored one.
        app.sys_save[61] = (sbyte)(mirror ? 1 : 0);
        // The slide has four frames to go; tests that want the panel at rest set this to 0.
        app.btl_menu_move_time = 4;
        return f;
    }

    /// <summary>
    /// Gives the key's rectangle, or null when its x is -1, the mark of an unused row. A key cut at
    /// the left edge starts at 0, so it is not mistaken for one.
    /// </summary>
    private static (long x, long y, long w, long h)? Key(gameSystem g, int k) =>
        g.sys_button_key[k, 0] == -1 ? null : (g.sys_button_key[k, 0], g.sys_button_key[k, 1], g.sys_button_key[k, 2], g.sys_button_key[k, 3]);

    private static void Frame(BattleFixture f)
    {
        f.G.sys_key_req(-1, -1, -1, -1, -1, 0, 0); // the frame's keys are made anew
        f.G.btl_cock_draw(f.App);
    }

    [Fact]
    public void No_command_key_stands_while_the_panel_slides_in_then_each_sits_under_its_button()
    {
        var f = Choosing(false);
        // Four frames count the time from 4 to 0, and even the one that reaches 0 makes no key;
        // the keys come with the fifth.
        for (int i = 0; i < 4; i++)
        {
            Frame(f);
            for (int k = 15; k <= 22; k++) Assert.Null(Key(f.G, k));
        }
        Assert.Equal(0, f.App.btl_menu_move_time);
        Frame(f);
        Assert.Equal((875, 429, 110, 64), Key(f.G, 15));   // attack: the table's place, the key under the picture
        Assert.Equal((799, 357, 110, 64), Key(f.G, 16));   // skills
        Assert.Equal((0, 114, 84, 88), Key(f.G, 20));      // the speed button, cut at the screen's left edge
        Assert.Equal((0, 370, 84, 88), Key(f.G, 22));      // auto
    }

    [Fact]
    public void The_mirrored_layout_swaps_the_sides_and_fleeing_can_be_barred()
    {
        var f = Choosing(true);
        f.App.btl_menu_move_time = 0;
        f.App.btl_esc_flg = false;
        Frame(f);
        // The part left of the screen is taken off the width: 110 - 4 = 106.
        Assert.Equal((0, 429, 106, 64), Key(f.G, 15));     // attack at x -4, cut at the edge
        Assert.Equal((72, 357, 110, 64), Key(f.G, 16));
        Assert.Equal((875, 114, 88, 88), Key(f.G, 20));    // speed on the right
        Assert.Null(Key(f.G, 21));                         // flee greyed without its key
        Assert.Equal((875, 370, 88, 88), Key(f.G, 22));
    }

    [Fact]
    public void A_charging_hyper_art_and_a_binding_doll_dim_their_buttons_without_keys()
    {
        var f = Choosing(false);
        var app = f.App;
        app.btl_menu_move_time = 0;
        app.scr_hensu[1211] = 0; app.scr_hensu[1308] = 5;
        app.btl_chr_flg2[4] = 0x1000000; app.btl_chr_hp[4] = app.btl_chr_hp_write[4] = 10; app.btl_hitogata_idx[4] = 21;
        // A brightness of 50 instead of 100 goes with a missing key. The second argument is the
        // button, and its key is 15 plus that number: 3 is key 18, 1 is key 16 and 0 is key 15.
        Assert.Equal(50, f.G.BtlCommandRGB(0, 3));
        Assert.Equal(50, f.G.BtlCommandRGB(0, 1));
        Assert.Equal(100, f.G.BtlCommandRGB(2, 0));
        Frame(f);
        Assert.Null(Key(f.G, 18));
        Assert.Null(Key(f.G, 16));
        Assert.NotNull(Key(f.G, 15));
    }

    [Theory]
    [InlineData(0, "Physical damage dealt up")]
    [InlineData(20, " revives forever")]
    public void Formation_captions_name_the_party_member_they_speak_of(int type, string tail)
    {
        var f = Choosing(false);
        var cap = f.G.jinkei_caption(f.App, type);
        Assert.EndsWith(tail, cap);
        // A percent sign left over would mean that the name's placeholder was not filled in.
        Assert.DoesNotContain("%", cap);
        if (type == 20) Assert.Equal(f.App.ply_name_tbl[1] + tail, cap);
    }

    [Theory]
    [InlineData(1, false, new[] { 247 })]
    [InlineData(1, true, new[] { 241 })]
    [InlineData(4, false, new[] { 88, 206, 324, 442 })]
    public void Result_panels_stand_by_the_number_of_fighters(int n, bool booster, int[] tops)
    {
        // Four panels stand 118 pixels apart, and the booster moves a single panel up by 6.
        for (int p = 0; p < n; p++) Assert.Equal(tops[p], gameSystem.result_panel_y(p, n, booster));
    }

    /// <summary>Two members on the result screen, member 1 with three level-ups due.</summary>
    private static BattleFixture Results()
    {
        var f = new BattleFixture(members: 2);
        var app = f.App;
        app.gamPha = 34; app.btl_ply_max = 9; app.btl_ply_kara_num = 7; app.btl_chr_max = 9;
        for (int i = 0; i < 2; i++) { app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = 40; app.btl_chr_hp_max[i] = 80; }
        // scr_hensu[951] is the level of member 1; each of the three level-ups due adds one.
        app.scr_hensu[951] = 4;
        app.lvup_cnt[0][1] = 3;
        app.dialogAniTimeBtl = 6;
        return f;
    }

    /// <summary>The booster's time left, read off the last eight glyphs of a result frame with no fighters.</summary>
    [Theory]
    [InlineData(1, 12, "00:59:48")]
    [InlineData(1, 0, "01:00:00")]
    [InlineData(1, 5000, "00:00:00")]
    [InlineData(0, 3599, "00:00:01")]
    public void The_booster_time_reads_hours_minutes_and_seconds_with_both_separators_between_them(int language, int elapsed, string want)
    {
        var f = new BattleFixture(language: language);
        var app = f.App;
        var g = f.G;
        // 4 - 4 leaves no members, so no panel text follows and the last eight glyphs are the
        // booster's time.
        app.gamPha = 34; app.btl_ply_max = 4; app.btl_ply_kara_num = 4; app.dialogAniTimeBtl = 6;
        // The session starts now, so the played time is just the two hours stored on the next
        // line.
        app.startGameTime = g.currentTimeMillis();
        g.sint_set2(app, app.scr_hensu, 441, 442, 443, 444, 7200_000L);   // two hours played
        // The booster lasts 3600 seconds from its start. With 12 elapsed it started at 7188,
        // stored as 1:59:48, and 3588 seconds are left, 00:59:48. With 5000 elapsed the time left
        // is held at zero.
        long start = 7200 - elapsed;
        app.scr_hensu[4754] = 1;
        app.scr_hensu[4751] = (short)(start / 3600); app.scr_hensu[4752] = (short)(start / 60 % 60); app.scr_hensu[4753] = (short)(start % 60);
        int t = g.font_req_cnt;
        g.btl_pha_result_draw(app);
        int end = g.font_req_cnt;
        Assert.True(end - t >= 8);
        // Sorted by x, because the order of the requests need not be the reading order.
        var glyphs = Enumerable.Range(end - 8, 8).OrderBy(k => g.font_req_x[k]).ToArray();
        Assert.Equal(want, new string(glyphs.Select(k => g.font_req_chr[k]).ToArray()));
        // every glyph starts past the digit before it (a separator's own cell may reach over the gap: its ink is narrow)
        for (int i = 1; i < 8; i++)
        {
            // After a separator the glyph is compared with the digit two places back. The first
            // glyph is a digit, so the index cannot fall below 0.
            int d = glyphs[i - 1 - (g.font_req_chr[glyphs[i - 1]] == ':' ? 1 : 0)];
            Assert.True(g.font_req_x[glyphs[i]] >= g.font_req_r[d], $"glyph {i} of {want} sits on the digit before it");
        }
        Assert.True(g.font_req_r[glyphs[7]] <= g.ofs_x(295 + 370), "the time stays inside its box");
    }

    [Fact]
    public void Each_due_level_plays_17_frames_and_is_applied_when_its_counter_completes()
    {
        var f = Results();
        var app = f.App;
        // Sixteen frames change nothing; the seventeenth raises the level, takes one off the count
        // and sets the animation back to 0 for the next level.
        for (int i = 0; i < 16; i++) f.G.btl_pha_result_draw(app);
        Assert.Equal(4, app.scr_hensu[951]);
        Assert.Equal(3, app.lvup_cnt[0][1]);
        f.G.btl_pha_result_draw(app);
        Assert.Equal(5, app.scr_hensu[951]);
        Assert.Equal(2, app.lvup_cnt[0][1]);
        Assert.NotEqual(0, app.btl_chr_flg[1] & 0x40);
        Assert.Equal(0, app.lvup_ani[0][1]);
        Assert.Equal(0, app.lvup_ani[0][0]); // nothing due for member 0
    }

    [Fact]
    public void The_short_cut_applies_every_remaining_level_in_one_frame_and_clears_itself()
    {
        var f = Results();
        var app = f.App;
        // The short cut comes in the middle of the first level's animation, and that level must
        // still count only once: 4 + 3 = 7.
        for (int i = 0; i < 5; i++) f.G.btl_pha_result_draw(app);
        app.result_lvup_short_cut_flg = true;
        f.G.btl_pha_result_draw(app);
        Assert.Equal(7, app.scr_hensu[951]);
        Assert.Equal(0, app.lvup_cnt[0][1]);
        Assert.False(app.result_lvup_short_cut_flg);
        Assert.Equal(3, app.result_lv_gained[1]);
    }

    [Fact]
    public void The_item_window_opens_from_the_frame_after_it_is_asked_for_with_its_title_over_the_growing_window()
    {
        var f = Results();
        var app = f.App;
        var g = f.G;
        // No level-ups may be due, or their drawing would mix with the window's requests and
        // glyphs counted below.
        app.lvup_cnt[0][1] = 0;
        app.result_phase = 2; app.battle_efe_idx = -1;
        app.getItem[0] = 0; app.getWepSetIdx[0] = -1;
        (int reqs, int glyphs) Drawn(int items, int opening)
        {
            // Puts the window's opening counter where the caller wants it. The request and glyph
            // counts are taken before and after the draw, so only this frame's share is returned.
            app.get_item_cnt = (sbyte)items; app.btlaniTime = (short)opening;
            int r = g.req_cnt, t = g.font_req_cnt;
            g.btl_pha_result_draw(app);
            return (g.req_cnt - r, g.font_req_cnt - t);
        }
        // A frame without items is the baseline for the two frames below.
        var none = Drawn(0, 0);
        var first = Drawn(1, 0);
        Assert.Equal(1, app.btlaniTime);
        Assert.Equal(none.glyphs, first.glyphs);
        Assert.Equal(none.reqs + 1, first.reqs);   // the backdrop alone
        var opening = Drawn(1, 3);
        Assert.Equal(4, app.btlaniTime);
        // The space makes no glyph, so it is left out of the length; the window may hold further
        // text, hence at least.
        Assert.True(opening.glyphs >= none.glyphs + "Treasure Drop".Replace(" ", "").Length);
    }

    [Fact]
    public void A_fallen_fighter_still_gets_its_levels_and_the_skill_banner_reads_learned()
    {
        var f = Results();
        var app = f.App;
        app.btl_chr_hp[1] = 0;
        app.result_lvup_short_cut_flg = true;
        f.G.btl_pha_result_draw(app);
        Assert.Equal(7, app.scr_hensu[951]);
        Assert.EndsWith(" learned!", f.G.GetSkillSyutokuName(app, 0, 0, 3));
        // An unknown skill number gives an empty name, not an exception.
        Assert.Equal(" learned!", f.G.GetSkillSyutokuName(app, 0, 0, 99999));
    }

    /// <summary>
    /// Cells are numbered line * 3 + place on a 3 by 3 grid, and the origin comes first. The cross
    /// lists left, right, the line before and the line after: at 4 that is 3, 5, 1 and 7, while at
    /// 0 only 1 and 3 lie inside the grid.
    /// </summary>
    [Theory]
    [InlineData(14, 0, new[] { 0, 1, 3 })]                 // a cross at line 0, place 0: the cells outside the grid are dropped
    [InlineData(14, 4, new[] { 4, 3, 5, 1, 7 })]
    [InlineData(27, 5, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })] // all: every cell
    [InlineData(0, 7, new[] { 7 })]                         // a single target
    [InlineData(3, 3, new[] { 3, 4, 5 })]                   // the front column from line 1
    [InlineData(16, 8, new[] { 8, 7, 6, 5, 2 })]            // a single row from the far corner
    public void Area_shapes_are_placed_at_the_cursor_cell_and_cut_at_the_grid(int kind, int origin, int[] want)
    {
        // Nine cells are the whole grid, the most a shape can fill.
        Span<int> cells = stackalloc int[9];
        int n = new BattleFixture().G.btl_area_cells(kind, origin, cells);
        Assert.Equal(want, cells[..n].ToArray());
    }

    /// <summary>
    /// Cells are 68 apart. Enemy areas start at 9 and run from right to left: area 17 is two cells
    /// left of and two below area 9, 867 - 136 = 731 and 291 + 136 = 427. Area 4 is the middle of
    /// the party's grid.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 867, 291)] [InlineData(false, 17, 731, 427)] [InlineData(true, 9, 161, 291)] [InlineData(false, 4, 799, 359)]
    public void The_grid_stands_on_the_side_of_the_layout_and_the_enemy_grid_is_mirrored(bool mirror, int area, int x, int y)
    {
        var f = Choosing(mirror);
        gameSystem.btl_grid_cell(f.G.btl_grid_left(f.App), area, out int cx, out int cy);
        Assert.Equal((x, y), (cx, cy));
    }

    [Fact]
    public void Every_enemy_cell_takes_its_key_in_the_target_phase_dimmed_or_not()
    {
        var f = Choosing(false);
        var app = f.App;
        // The only enemy stands in area 13, the middle cell, yet all nine cells must have keys.
        app.btl_pha = 7; app.btl_chr_area[9] = 13; app.btl_chr_hp[9] = 20;
        app.btl_com_dat = 2; app.skillIdxSta = 0;
        Frame(f);
        for (int i = 0; i < 9; i++) Assert.NotNull(Key(f.G, 23 + i));
        // Key 27 is 23 + 4, the middle cell, and covers exactly one 68-pixel cell.
        Assert.Equal((799, 359, 68, 68), Key(f.G, 27));
    }
}
