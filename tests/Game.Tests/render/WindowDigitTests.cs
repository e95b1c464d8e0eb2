/*
 * Pins down which sheet patterns the window, digit, gauge and button drawers of gameSystem queue,
 * where they put them and in what order. A test builds a RenderFixture, loads the system sheet if
 * pieces are wanted, calls Begin, sets input or clock fields on App, and then calls one drawer.
 * The result is read back from the queue, as pattern and position through Pieces, as corners
 * through X and Y, or as the bare count in req_cnt. Much of the expected data is order sensitive,
 * since later pieces cover earlier ones.
 */
namespace Game.Tests.Render;

/// <summary>
/// The tests that read the positions of text digits call Flush before X; those that look at sheet
/// pieces read the queue straight after the drawer returns.
/// </summary>
public class WindowDigitTests
{
    /// <summary>
    /// The result is the percentage that scales a piece of length len to cover n: 162 over a piece
    /// of 30 gives 540. A piece of length 0 gives 0 instead of a division by zero, which is what a
    /// piece of an unloaded sheet relies on.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 100)]
    [InlineData(200, 10, 2000)]
    [InlineData(16, 10, 160)]
    [InlineData(162, 30, 540)]
    [InlineData(0, 10, 0)]
    [InlineData(5, 0, 0)]
    public void Stretch_percentages_cover_the_requested_length(int n, int len, int pct)
    {
        Assert.Equal(pct, gameSystem.win_stretch(n, len));
    }

    /// <summary>
    /// Positions are relative to the window's corner. In a bar the middle comes first and the two
    /// end caps after it; in a framed window the four edges come first and the corners last, so the
    /// caps and corners lie on top.
    /// </summary>
    public static IEnumerable<object[]> WindowCases()
    {
        // mode, col_num, width, height, expected (pattern, x, y) in drawing order
        yield return new object[] { 0x200, 0, 200, 40, new[] { (457, 50, 0), (457, 100, 0), (456, 0, 0), (458, 150, 0) } };
        // Adding 0x200000 to the mode above keeps the layout and moves each pattern up by 3, the
        // lit version of the same bar.
        yield return new object[] { 0x200200, 0, 200, 40, new[] { (460, 50, 0), (460, 100, 0), (459, 0, 0), (461, 150, 0) } };
        // The corners are 20 pixels, so the right column stands at 100 - 20 = 80 and the bottom
        // row at 80 - 20 = 60.
        yield return new object[] { 0x20, 11, 100, 80, new[] { (448, 20, 0), (454, 20, 60), (450, 0, 20), (452, 80, 20), (447, 0, 0), (449, 80, 0), (455, 80, 60), (453, 0, 60) } };
        // This frame reaches 2 pixels outside the window at the left and top, so its edges start
        // at 18 instead of 20.
        yield return new object[] { 0x400000, 0, 100, 80, new[] { (478, 18, -2), (483, 18, 60), (480, -2, 18), (481, 80, 18), (477, -2, -2), (479, 80, -2), (484, 80, 60), (482, -2, 60) } };
        // The extra bit 0x40000000 keeps the positions and moves each pattern up by 8.
        yield return new object[] { 0x40400000, 0, 100, 80, new[] { (486, 18, -2), (491, 18, 60), (488, -2, 18), (489, 80, 18), (485, -2, -2), (487, 80, -2), (492, 80, 60), (490, -2, 60) } };
        yield return new object[] { 0x1, 0, 200, 36, new[] { (735, 40, 0), (734, 0, 0), (736, 160, 0) } };
        // With 0x200 and 0x800 both set, neither the 456 row nor the 444 row is used but a third,
        // starting at 438.
        yield return new object[] { 0xA00, 0, 200, 60, new[] { (439, 20, 0), (438, 0, 0), (440, 180, 0) } };
        yield return new object[] { 0x800, 0, 200, 90, new[] { (445, 20, 0), (444, 0, 0), (446, 180, 0) } };
        yield return new object[] { 0x100000, 0, 200, 30, new[] { (427, 30, 0), (426, 0, 0), (428, 170, 0) } };
        // A mode with no bit set draws nothing and does not fail.
        yield return new object[] { 0, 0, 200, 30, Array.Empty<(int, int, int)>() };
    }

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void Window_pieces_stand_where_the_mode_puts_them(int mode, int colNum, int w, int h, (int, int, int)[] pieces)
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        f.Gs.window_draw(f.App, 100, 100, w, h, mode, colNum, 100, 100);
        // The window is drawn at (100, 100), so subtracting 100 gives the relative positions of
        // the table. The arrays are compared in sequence, so a change of drawing order fails as
        // well.
        Assert.Equal(pieces, f.Pieces().Select(p => (p.ptn, p.x - 100, p.y - 100)).ToArray());
    }

    /// <summary>A window over exactly the 960 x 640 frame stays on the frame on a wider or taller display: the
    /// 3:2 picture stands centred between the bars (the closing pages' black fill, which is widened, or the
    /// clear colour), as the screens that draw it lay it out.</summary>
    [Theory]
    [InlineData(0x80000, 1280, 720)]
    [InlineData(0x80000, 960, 720)]
    [InlineData(32, 1280, 720)]
    [InlineData(32, 2560, 1080)]
    public void A_full_frame_window_stays_on_the_frame(int mode, int w, int h)
    {
        var f = new RenderFixture(1, w, h).LoadSystemSheet().Begin();
        f.Gs.window_draw(f.App, 0, 0, 960, 640, mode, 0, 100, 100);
        // Without this guard an empty queue would leave the bounds at their start values and give
        // a confusing failure below.
        Assert.True(f.Gs.req_cnt > 0);
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        for (int i = 0; i < f.Gs.req_cnt; i++)
        {
            // Corners 0 and 2 lie diagonally opposite; taking the minimum and maximum of both
            // gives the box whichever way round a piece is laid.
            x0 = Math.Min(x0, Math.Min(f.X(i, 0), f.X(i, 2))); x1 = Math.Max(x1, Math.Max(f.X(i, 0), f.X(i, 2)));
            y0 = Math.Min(y0, Math.Min(f.Y(i, 0), f.Y(i, 2))); y1 = Math.Max(y1, Math.Max(f.Y(i, 0), f.Y(i, 2)));
        }
        Assert.Equal((0f, 960f, 0f, 640f), (x0, x1, y0, y1));
        // a fill of the frame still reaches the display's edges
        f.Gs.fillRectRGB(0, 0, 960, 640, unchecked((int)0xFF000000));
        // The fill is the newest request, so it is the last in the queue.
        int last = f.Gs.req_cnt - 1;
        Assert.Equal((-f.Gs.screen_ofx, -f.Gs.screen_ofy), ((int)f.X(last), (int)f.Y(last)));
    }

    // Every height a bar row of the game is drawn at. First set: dialogs and shop buttons 40, the bestiary 50,
    // the play clock 54, shop quantities 56, the title rows 78, the equipment lists and arena rows 80, the
    // notices 100, the shop, arena and mission rows 110, the lottery row 113, the web view's long notice 140.
    // Second set: the name ribbons of list rows 30, the equipment list's two-line "will be removed" ribbon 50.
    [Theory]
    [InlineData(0x800, 40)]
    [InlineData(0x800, 50)]
    [InlineData(0x800, 54)]
    [InlineData(0x800, 56)]
    [InlineData(0x800, 60)]
    [InlineData(0x800, 78)]
    [InlineData(0x800, 80)]
    [InlineData(0x800, 100)]
    [InlineData(0x800, 110)]
    [InlineData(0x800, 113)]
    [InlineData(0x800, 140)]
    [InlineData(0x40000, 30)]
    [InlineData(0x40000, 50)]
    public void Bar_pieces_cover_the_row_exactly_whatever_its_height(int mode, int ht)
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        // The width of 410 from x 100 sets the right edge of 510 that is checked at the end.
        f.Gs.window_draw(f.App, 100, 100, 410, ht, mode, 2, 100, 100);
        Assert.Equal(3, f.Gs.req_cnt);
        var spans = new List<(float l, float r)>();
        for (int i = 0; i < 3; i++)
        {
            float top = Math.Min(f.Y(i, 0), f.Y(i, 2)), bottom = Math.Max(f.Y(i, 0), f.Y(i, 2));
            Assert.Equal(100f, top, 0.01f);
            Assert.Equal(100f + ht, bottom, 0.01f);
            spans.Add((Math.Min(f.X(i, 0), f.X(i, 2)), Math.Max(f.X(i, 0), f.X(i, 2))));
        }
        // The pieces are not queued from left to right, so they are sorted by their left edge
        // before neighbours are compared. Each right edge must then meet the next left edge, which
        // rules out both gaps and overlaps.
        spans.Sort();
        Assert.Equal(100f, spans[0].l, 0.01f);
        Assert.Equal(spans[0].r, spans[1].l, 0.01f);
        Assert.Equal(spans[1].r, spans[2].l, 0.01f);
        Assert.Equal(510f, spans[2].r, 0.01f);
    }

    [Fact]
    public void A_blinking_selection_frame_shows_four_frames_and_hides_four()
    {
        var f = new RenderFixture(0).LoadSystemSheet();
        var shown = new List<bool>();
        for (int t = 0; t < 16; t++)
        {
            // Each tick needs a new frame: were the pieces of earlier ticks still queued, pattern
            // 477 would be found in the hidden ticks too.
            f.Begin();
            f.App.sysTim = t;
            f.Gs.window_draw(f.App, 100, 100, 100, 80, 0x20 | 0x200000 | 0x800000, 0, 100, 100);
            shown.Add(f.Pieces().Any(p => p.ptn == 477));
        }
        // Ticks 0 to 3 show the frame and 4 to 7 hide it; the next line checks that ticks 8 to 15
        // repeat this, a period of 8.
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, shown.Take(8));
        Assert.Equal(shown.Take(8), shown.Skip(8));
    }

    [Fact]
    public void Window_pieces_of_an_unloaded_sheet_draw_nothing()
    {
        // LoadSystemSheet is left out on purpose, so the pieces have no size and the drawer must
        // queue nothing.
        var f = new RenderFixture(0).Begin();
        f.Gs.window_draw(f.App, 0, 0, 100, 80, 0x20, 0, 100, 100);
        Assert.Equal(0, f.Gs.req_cnt);
    }

    [Fact]
    public void A_held_window_button_is_drawn_three_pixels_onto_its_shadow()
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        // The last argument of the first two calls, 20, is the bit number tested in joy. The bit
        // set in joy alone gives the offset 3; once it is set in joyTrg as well, the offset is 0.
        f.App.joy = 1L << 20;
        f.App.joyTrg = 0;
        Assert.Equal(3, f.Gs.draw_win_cur_area(f.App, 100, 100, 100, 80, 0x20, 20));
        f.App.joyTrg = 1L << 20;
        Assert.Equal(0, f.Gs.draw_win_cur_area(f.App, 100, 100, 100, 80, 0x20, 20));
        int before = f.Gs.req_cnt;
        f.Gs.draw_win_cur_area(f.App, 100, 100, 300, 60, 64, 0, 100, 100, 0);
        Assert.Equal(1, f.Gs.req_cnt - before); // mode 64 has no shadow: just the fixed plate
    }

    /// <summary>
    /// Digits step 10 pixels to the left from x 100, and a digit's pattern is the row's base plus
    /// its value: 7 is 805 + 7 = 812. The zketa value 3 pads 7 with zeros to three places.
    /// </summary>
    public static IEnumerable<object[]> DigitCases()
    {
        // data, zketa, col, fugou, cen, expected (pattern, x)
        yield return new object[] { 7L, 3, 0, 0, 0, new[] { (812, 100), (805, 90), (805, 80) } };
        // With fugou set, the sign follows the last digit on the left: 818 for a negative number
        // in this row.
        yield return new object[] { -12L, 0, 0, 1, 0, new[] { (807, 100), (806, 90), (818, 80) } };
        // Zero still draws one digit, with or without a minimum number of places.
        yield return new object[] { 0L, 0, 0, 0, 0, new[] { (805, 100) } };
        yield return new object[] { 0L, 1, 0, 0, 0, new[] { (805, 100) } };
        // With cen set, the rightmost digit starts at 100 + 5 * (digits - 2), so one digit starts
        // at 95, two at 100 and three at 105.
        yield return new object[] { 5L, 0, 0, 0, 1, new[] { (810, 95) } };
        yield return new object[] { 55L, 0, 0, 0, 1, new[] { (810, 100), (810, 90) } };
        yield return new object[] { 555L, 0, 0, 0, 1, new[] { (810, 105), (810, 95), (810, 85) } };
        yield return new object[] { 42L, 0, 1, 0, 0, new[] { (807, 100), (809, 90) } };
        // Colour 3 has its own row from 570, and a positive number gets the sign 580, ten above
        // that base.
        yield return new object[] { 42L, 0, 3, 1, 0, new[] { (572, 100), (574, 90), (580, 80) } };
    }

    [Theory]
    [MemberData(nameof(DigitCases))]
    public void Image_digits_run_leftwards_from_the_rightmost(long data, int zketa, int col, int fugou, int cen, (int, int)[] expected)
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        f.Gs.draw_kazu_img_sub(f.App, data, zketa, 100, 50, 100, 100, col, 0, 0, fugou, cen, 100);
        Assert.Equal(expected, f.Pieces().Select(p => (p.ptn, p.x)).ToArray());
    }

    [Fact]
    public void Image_4_draws_the_combo_line_s_ten_pixel_digits_in_both_drawers()
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        // Image 4 counts from pattern 871, so 42 gives 873 and 875. The float version takes its
        // position as separate arguments, here x 200, and must give the same patterns and the same
        // step of 10.
        f.Gs.draw_kazu_img_sub(f.App, 42, 1, 100, 50, 100, 100, 0, 4, 0, 0, 0, 255);
        f.Gs.draw_kazu_img_subF(f.App, 42, 1, 100, 100, 0, 4, 200f, 60f, 0, 0, 0, 255);
        Assert.Equal(new[] { (873, 100), (875, 90), (873, 200), (875, 190) }, f.Pieces().Select(p => (p.ptn, p.x)).ToArray());
    }

    [Theory]
    [InlineData(8)]     // one digit
    [InlineData(60)]    // two
    public void The_combo_bonus_digits_stand_between_its_plus_mark_and_its_percent_sign(int hits)
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        f.App.skl_combo_draw_num = (short)hits;
        // The bonus comes from the game's own function, so the test follows a change of its values
        // as long as the layout holds.
        int b = f.Gs.ComboDamageUpGet(f.App, hits), n = b.ToString().Length;
        f.Gs.BtlHitAndTotalDamDraw(f.App);
        var line = f.Pieces().Where(p => p.ptn is >= 870 and <= 882).Select(p => (p.ptn, p.x)).ToList();
        // The text is reversed so that index 0 is the units digit at 846 and the tens digit stands
        // at 836.
        var digits = b.ToString().Reverse().Select((d, i) => (871 + (d - '0'), 846 - 10 * i));
        // Both left-hand pieces move 10 pixels to the left for each digit: one digit puts 881 at
        // 835, two put it at 825. The percent sign 882 stays at 856.
        var want = new[] { (870, 795 - 10 * n), (881, 845 - 10 * n) }.Concat(digits).Append((882, 856));
        Assert.Equal(want, line);
    }

    [Fact]
    public void Colour_1_tints_the_plain_digits_in_the_integer_drawer_and_its_own_row_in_the_float_twin()
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        f.Gs.draw_kazu_img_sub(f.App, 3, 0, 100, 50, 100, 100, 1, 0, 0, 0, 0, 100);
        f.Gs.draw_kazu_img_subF(f.App, 3, 0, 100, 100, 1, 0, 100f, 60f, 0, 0, 0, 100);
        // Both calls draw a 3: 805 + 3 = 808 in the integer drawer and 546 + 3 = 549 in the float
        // one.
        Assert.Equal(new[] { 808, 549 }, f.Pieces().Select(p => p.ptn).ToArray());
        var c = f.Gs.req_col;
        // A piece holds four colour values for each of its four corners, so the second piece
        // starts at index 16.
        Assert.Equal((1f, 0x7D / 255f, 0x7D / 255f), (c[0], c[1], c[2]));
        Assert.Equal((1f, 0x7D / 255f), (c[16], c[17]));
    }

    [Fact]
    public void Text_digits_step_by_the_given_spacing_or_the_digit_widths()
    {
        var f = new RenderFixture(1).Begin();
        f.Gs.font_size = 18;
        f.Gs.__setColor(f.App, 0xFFFFFF);
        // The return value is the x of the leftmost digit: 500 - 2 * 12 = 476.
        int x = f.Gs.draw_kazu_str_sub(f.App, 345, 0, 500, 0, 0, 0, 12, 0);
        Assert.Equal(476, x);
        f.Flush();
        // A glyph sits 1 design pixel in, 0.666 at this size, which is taken off again; adding 0.5
        // makes the cast round to the nearest pixel.
        Assert.Equal(new[] { 500, 488, 476 }, Enumerable.Range(0, 3).Select(i => (int)(f.X(i) - 0.666f + 0.5f)).ToArray());
        // A spacing of -1 selects the font's own digit width, kazuSmallSize, for each of the three
        // digits.
        Assert.Equal(f.Gs.kazuSmallSize * 3, f.Gs.kazu_str_width_get(f.App, 345, 0, 0, -1));
        // The queue is emptied so that index 0 below is the first digit of the next call and not
        // one left from the call above.
        f.Gs.req_init();
        f.Gs.g2d_req_init(1);
        f.Gs.draw_kazu_str_slash(f.App, 12, 345, 500, 0, 0, 0, 10, 0);
        f.Flush();
        // "345" at 500, 490, 480; "/" at 472; "12" at 450, 460
        Assert.Equal(new[] { 500, 490, 480, 472, 460, 450 }, Enumerable.Range(0, 6).Select(i => (int)(f.X(i) - 0.666f + 0.5f)).ToArray());
    }

    /// <summary>
    /// The share is num * 100 / max, but a value above zero never falls under 2: 1 of 1000 fills
    /// 300 * 2 / 100 = 6 pixels. Zero itself stays at 0 and queues no fill.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 2)]
    [InlineData(0, 1000, 0)]
    [InlineData(1000, 1000, 100)]
    [InlineData(500, 1000, 50)]
    public void Gauges_fill_their_share_with_a_two_percent_least(long num, long max, int pct)
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        f.Gs.stat_gauge_draw_sub(f.App, num, max, 100, 100, 0, 65, 300, 255, 100);
        var pieces = f.Pieces();
        Assert.Equal(-1, pieces[0].ptn); // the black bar
        Assert.Equal(598, pieces[1].ptn);
        // Corner 1 is the right end of a piece, so the frame spans the full 300 pixels from x 100
        // whatever the value.
        Assert.Equal(100 + 300, (int)MathF.Round(f.X(1, 1)));
        // An empty gauge ends after the bar and the frame, so there is no third piece to look at.
        if (pct == 0) { Assert.Equal(2, pieces.Count); return; }
        Assert.Equal(714, pieces[2].ptn);
        Assert.Equal(pct * 300 / 100, f.X(2, 1) - f.X(2), 0);
    }

    [Fact]
    public void A_gauge_without_its_sheet_or_in_colour_row_4_draws_no_frame()
    {
        var f = new RenderFixture(0).Begin();
        f.Gs.stat_gauge_draw_sub(f.App, 5, 10, 100, 100, 0, 65, 300, 255, 100);
        Assert.Equal(1, f.Gs.req_cnt); // only the bar: the frame has no width to stretch by
        f.Gs.stat_gauge_draw_subF(f.App, 5, 10, 100, 100, 0, 65, 300);
        Assert.Equal(2, f.Gs.req_cnt);
        // In colour row 4 the count does not move, so not even the bar is drawn.
        f.Gs.stat_gauge_draw_sub(f.App, 5, 10, 100, 100, 4, 65, 300, 255, 100);
        Assert.Equal(2, f.Gs.req_cnt);
    }

    /// <summary>
    /// Ticks 0 and 44 give the same grey of 99, which is what fixes the period.
    /// </summary>
    [Theory]
    [InlineData(20, 51)]
    [InlineData(44, 99)]
    [InlineData(0, 99)]
    [InlineData(2, 95)]
    public void The_pad_focus_pulse_falls_and_rises_over_44_frames(int tim, int grey)
    {
        // Neither Begin nor the sheet is needed, as the function computes a value from sysTim and
        // draws nothing.
        var f = new RenderFixture(0);
        f.App.sysTim = tim;
        Assert.Equal(grey, f.Gs.icade_col_par_get(f.App));
    }

    [Fact]
    public void A_held_key_button_moves_and_a_greyed_one_never_does()
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        f.App.joy = 1L << 5;
        // Button 5 is held through bit 5 of joy. Shadow and face both use pattern 456, so a count
        // of 2 at +3 shows that the face has moved onto the shadow.
        f.Gs.draw_ptn_key_sub(f.App, "OK", 100, 100, 220, 40, 5, 0, 1, 0, 0, 0, 1, 0);
        // the shadow always sits at +3; the held face joins it there
        Assert.Equal(2, f.Pieces().Count(p => p.ptn == 456 && p.x == 103 && p.y == 103));
        f.Begin();
        // The only argument changed is the one after the scale of 1, which greys the button: its
        // face stays at (100, 100) though the bit is still held.
        f.Gs.draw_ptn_key_sub(f.App, "OK", 100, 100, 220, 40, 5, 0, 1, 1, 0, 0, 1, 0);
        Assert.Contains(f.Pieces(), p => p.ptn == 456 && p.x == 100 && p.y == 100);
        // The icon scale follows the same rule as the window offset: held gives 80 percent, and
        // held with the bit in joyTrg gives the full 100.
        Assert.Equal(80, f.Gs.get_tap_icon_scale(f.App, 100, 5));
        f.App.joyTrg = 1L << 5;
        Assert.Equal(100, f.Gs.get_tap_icon_scale(f.App, 100, 5));
    }

    [Fact]
    public void The_selection_window_lays_its_buttons_out_by_the_button_row_table()
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        f.App.dialogAniTime = 5;
        f.Gs.sel_window_draw_sub(f.App, 0, 200, new[] { "Question?" }, new[] { "No", "Yes" }, new[] { 0, 1 }, 2, 0, 30, 0, 1, 0, 0, 0, 0xFFFF00);
        // Patterns 456 and 459 are the left caps of the plain and the lit bar, so each drawn bar
        // leaves one entry. The two buttons with their shadows give four, the shadow ahead of its
        // face.
        var caps = f.Pieces().Where(p => p.ptn is 456 or 459).ToList();
        // two buttons of 200 x 40 at x 270 and 490, y 315, each with its shadow (the same window, grey 0) 3 pixels down-right; the cursor one lit
        Assert.Equal(new[] { (459, 273, 318), (459, 270, 315), (456, 493, 318), (456, 490, 315) }, caps.Select(p => (p.ptn, p.x, p.y)).ToArray());
        Assert.Contains(f.Pieces(), p => p.ptn == 770); // the tiled window behind
    }
}
