/*
 * Plays scripted touches against the game's drag areas and the controls built on them: flicks,
 * scrolling lists, page slides, page tabs and the drum. The game keeps drag state between frames
 * in arrays indexed by area, so the callbacks register their area again in every step before
 * asking the control for its result; a step left out clears the area. List and drum state is set
 * up by an init call after InputProbe.Start and before the script runs. Results are logged with
 * their frame, and a scripted drag of n frames starting at frame s is released at s + n + 1.
 */
namespace Game.Tests.Input;

public class DragAreaTests
{
    /// <summary>
    /// The codes from drag_ctrl: 0 nothing, 1 dragging, 2-17 a flick, 18 a tap on a key cell, 19
    /// cancelled. Flicks take four codes per direction in the order right, up, left, down, one for
    /// each distance band, so left in band 4 is 2 + 2 * 4 + 3 = 13.
    /// </summary>
    private sealed class Log { public readonly List<(long f, int code, int mx, int my, int key)> Rows = new(); }

    /// <summary>Area 0 at (100, 100) 600 x 400 with eight key cells of 150 x 200 (four per row); dist 6, flick time 7.</summary>
    private static (Game.Platform.Headless.HeadlessRunner, Log) Start(Func<long, bool>? registered = null)
    {
        var log = new Log();
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            long f = gs.pf.Engine.FrameCount;
            // Returning early skips both the registration and the control call, which is how a
            // test leaves the area out for a frame.
            if (registered != null && !registered(f)) return;
            gs.drag_area_set_sub(0, 100, 100, 600, 400, 100, 100, 600, 400, 0, 0, 8, 4, 150, 200, 150, 200);
            int code = gs.drag_ctrl(0, out int mx, out int my, out int key, out _, out _, 1, 7, 6);
            log.Rows.Add((f, code, mx, my, key));
        });
        return (run, log);
    }

    [Theory]
    [InlineData("100 drag 400 300 250 300 3", 13)]   // 150 left, quick: band 4
    [InlineData("100 drag 400 300 425 275 2", 2)]    // 25 right and 25 up: horizontal wins a tie
    [InlineData("100 drag 400 200 400 250 2", 15)]   // 50 down: band 2
    [InlineData("100 drag 400 400 400 320 2", 8)]    // 80 up: band 3
    [InlineData("100 drag 400 300 415 300 2", 0)]    // 15 pixels: too short for a flick
    [InlineData("100 drag 400 300 250 300 20", 0)]   // too slow for a flick
    public void Flicks_report_their_direction_and_distance_band(string script, int code)
    {
        var (run, log) = Start();
        run.Script(script).RunTo(130);
        // The filter lets taps and cancels through too, so an expected 0 means that none of those
        // came either: 15 pixels is too short for a flick but, at more than 6, too far for a tap.
        // Single fails if a flick is reported twice.
        var codes = log.Rows.Where(r => r.code >= 2).Select(r => r.code).ToList();
        Assert.Equal(code, codes.Count == 0 ? 0 : codes.Single());
    }

    [Fact]
    public void A_slow_drag_reports_dragging_and_its_movement_when_released()
    {
        var (run, log) = Start();
        run.Script("100 drag 400 300 250 300 20").RunTo(130);
        Assert.Contains(log.Rows, r => r.code == 1);
        // The drag starts at 100 and takes 20 frames, so the release falls on 121. The code is 0
        // there because the drag was no flick, but mx still carries the whole movement, 250 - 400
        // = -150.
        var release = log.Rows.Single(r => r.f == 121);
        Assert.Equal((0, -150, 0), (release.code, release.mx, release.my));
    }

    [Fact]
    public void A_tap_that_moves_less_than_the_drag_distance_taps_a_key_cell()
    {
        var (run, log) = Start();
        // The finger moves 5 pixels, under the limit of 6. It lifts 525 pixels into the area, and
        // 525 / 150 gives column 3 of the first row, hence key 3.
        run.Script("100 touch down 620 200\n101 touch move 625 200\n102 touch up 625 200").RunTo(105);
        var r = log.Rows.Single(x => x.f == 102);
        Assert.Equal((18, 3), (r.code, r.key));
    }

    [Fact]
    public void Holding_a_direction_key_cancels_the_drag()
    {
        var (run, log) = Start();
        run.Script("100 touch down 400 300\n105 down Left\n110 touch up 300 300\n111 up Left").RunTo(115);
        Assert.Contains(log.Rows, r => r.code == 19);
        Assert.DoesNotContain(log.Rows, r => r.code >= 2 && r.code <= 17);
    }

    [Fact]
    public void An_area_left_out_for_one_frame_is_cleared_and_then_ignores_five_frames()
    {
        var (run, log) = Start(f => f != 50);
        // The first tap goes down at 52 and up at 53, inside the five ignored frames after the gap
        // at 50; the second comes long after them.
        run.Script("52 tap 420 320\n70 tap 420 320").RunTo(80);
        Assert.DoesNotContain(log.Rows, r => r.f < 60 && r.code == 18);
        Assert.Contains(log.Rows, r => r.f == 71 && r.code == 18);
    }
}

public class DragListTests
{
    private sealed class ListLog
    {
        /// <summary>
        /// pos is the scroll position in pixels from the top or left of the list, and code is the
        /// area's drag_btn_stat, which holds the flick code during a throw.
        /// </summary>
        public readonly List<(long f, int pos, int code)> Rows = new();
        public int Tapped = -1;
    }

    /// <summary>A list in drag area 0 at (100, 100) of 300 x 400; one step is 100 pixels (rows, or columns when horizontal).</summary>
    private static (Game.Platform.Headless.HeadlessRunner run, ListLog log) Start(int mode, int count, int columns, int shown, int idx = 0)
    {
        var log = new ListLog();
        int step = 100;
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            gs.drag_area_set_sub(0, 100, 100, 300, 400, 0, -1000, 960, 3000, 0, 0, columns * shown, columns, 100, 100, 100, 100);
            int s = 0, i = 0;
            int t = gs.drag_button_ctrl(0, ref s, ref i, 1, 10);
            if (t != -1) log.Tapped = t;
            int per = mode == 0 ? 1 : columns;
            int first = gs.drag_btn_idx[0] + gs.drag_btn_add_idx[0];
            // The index counts items, so dividing by the items per step gives whole rows; the
            // pixel offset is subtracted because it is negative while the list scrolls forward.
            // Row 2 with an offset of -30 is 2 * 100 + 30 = 230.
            int pos = first / per * step - (mode == 0 ? gs.drag_btn_add_posx[0] : gs.drag_btn_add_posy[0]);
            log.Rows.Add((gs.pf.Engine.FrameCount, pos, gs.drag_btn_stat[0]));
        });
        run.Game.drag_button_init(0, mode, 100, 100, count, shown, columns, idx);
        return (run, log);
    }

    /// <summary>
    /// Movement from each logged frame to the next; the first value is the step from frame `from`
    /// to the one after it, and positive means towards the end of the list.
    /// </summary>
    private static int[] Deltas(ListLog log, long from) =>
        log.Rows.Where(r => r.f >= from).Zip(log.Rows.Where(r => r.f >= from).Skip(1), (a, b) => b.pos - a.pos).ToArray();

    [Fact]
    public void A_band_4_flick_throws_the_list_50_then_20_then_8_pixels_and_then_glides_to_a_whole_row()
    {
        var (run, log) = Start(1, 30, 1, 4);
        run.Script("100 drag 200 450 200 300 3").RunTo(160);
        // Release frame of the 3-frame drag; 9 is an upward flick in band 4. The finger's 150
        // pixels and the throw's 50 + 20 + 8 make 228, and the glide covers the remaining 72 to
        // row 3 at 300.
        Assert.Equal(9, log.Rows.Single(r => r.f == 104).code);
        var d = Deltas(log, 104);
        Assert.Equal(new[] { 50, 20, 8 }, d.Take(3).ToArray());
        var glide = d.Skip(3).TakeWhile(x => x != 0).ToArray();
        Assert.NotEmpty(glide);
        Assert.All(glide, x => Assert.InRange(x, 1, 7));
        Assert.Equal(0, log.Rows[^1].pos % 100);
        Assert.Equal(300, log.Rows[^1].pos);
        Assert.Equal(0, run.Game.drag_button_stat_chk(0));
    }

    [Fact]
    public void A_slow_drag_of_one_and_a_half_rows_glides_on_to_two_rows_at_5_pixels_a_frame()
    {
        var (run, log) = Start(1, 20, 2, 4);
        run.Script("100 drag 200 450 200 300 20").RunTo(170);
        var d = Deltas(log, 121);
        Assert.All(d.TakeWhile(x => x != 0), x => Assert.Equal(5, x));
        // The index is that of the first item shown, not of the row: row 2 with two columns starts
        // at item 4.
        Assert.Equal(4, run.Game.drag_btn_idx[0]);
        Assert.Equal(200, log.Rows[^1].pos);
    }

    [Theory]
    [InlineData(130, 1)]
    [InlineData(170, 2)]
    public void A_horizontal_list_comes_to_rest_on_the_nearest_item(int distance, int rest)
    {
        var (run, _) = Start(0, 20, 1, 3);
        // Twenty frames is too slow for a flick, so only the distance decides: 1.3 items settle
        // back on 1, 1.7 go on to 2.
        run.Script($"100 drag 350 300 {350 - distance} 300 20").RunTo(180);
        Assert.Equal(rest, run.Game.drag_btn_idx[0]);
        Assert.Equal(0, run.Game.drag_btn_add_posx[0]);
    }

    [Fact]
    public void A_throw_past_the_end_stops_on_the_last_full_page_and_never_shows_an_empty_step()
    {
        // Ten items with four shown leave 6 as the last first row, at 600 pixels. From row 4 the
        // drag and throw would reach 400 + 150 + 78 = 628, so the end has to cut the throw short.
        var (run, log) = Start(1, 10, 1, 4, idx: 4);
        run.Script("100 drag 200 450 200 300 3").RunTo(160);
        Assert.All(log.Rows, r => Assert.InRange(r.pos, 0, 600));
        Assert.Equal(6, run.Game.drag_btn_idx[0]);
        Assert.Equal(600, log.Rows[^1].pos);
    }

    [Fact]
    public void Dragging_past_the_last_row_pins_the_grid_and_movement_back_counts_from_there()
    {
        var (run, log) = Start(1, 8, 1, 4);
        // 460 pixels up: only 400 can scroll; then 100 back down
        run.Script("100 touch down 200 480\n101 touch move 200 330\n102 touch move 200 20\n110 touch move 200 120\n130 touch up 200 120").RunTo(131);
        Assert.Equal(400, log.Rows.Single(r => r.f == 105).pos);
        // Counted from the pinned 400, moving back 100 gives 300; counted from the finger's full
        // 460 it would be 360.
        Assert.Equal(300, log.Rows.Single(r => r.f == 115).pos);
    }

    [Fact]
    public void A_list_whose_items_all_fit_does_not_scroll_and_a_tap_past_its_end_is_nothing()
    {
        var (run, log) = Start(1, 3, 1, 4);
        // The tap at y 450 falls on (450 - 100) / 100 = row 3, which is on screen, but the three
        // items end at row 2.
        run.Script("100 drag 200 450 200 200 20\n140 tap 200 450").RunTo(150);
        Assert.All(log.Rows, r => Assert.Equal(0, r.pos));
        Assert.Equal(-1, log.Tapped);
    }

    [Fact]
    public void Tapping_an_item_selects_it_and_tapping_it_again_confirms()
    {
        var sel = new List<(long f, int item, bool confirm)>();
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            gs.drag_area_set_sub(0, 100, 100, 300, 400, 100, 100, 300, 400, 0, 0, 4, 1, 300, 100, 0, 100);
            int before = app.itemIdx;
            int item = gs.item_list_ctrl_sub(app, app.itemIdx, app.itemIdxSta, 0, 0, 0, 0);
            // 0x400 in joyTrg is the confirm trigger. Logging only a changed item or a confirm
            // leaves one entry per tap.
            if (item != before || (app.joyTrg & 0x400) != 0) sel.Add((gs.pf.Engine.FrameCount, item, (app.joyTrg & 0x400) != 0));
            // The choice must be stored for the next step, as the second tap confirms only because
            // item 2 is already the current one.
            app.itemIdx = item;
        });
        run.Game.drag_button_init(0, 1, 300, 100, 10, 4, 1, 0);
        run.Script("100 tap 250 350\n120 tap 250 350").RunTo(130);
        Assert.Equal(new[] { (101L, 2, false), (121L, 2, true) }, sel.ToArray());
    }

    [Fact]
    public void The_wheel_over_a_list_scrolls_it_a_row_per_notch()
    {
        var (run, _) = Start(1, 30, 1, 4);
        // Two notches down move the list from row 0 to row 2, and one notch up brings it back to
        // row 1.
        run.Script("100 touch down 200 300 0\n100 touch up 200 300\n110 wheel -2\n120 wheel 1").RunTo(130);
        Assert.Equal(1, run.Game.drag_btn_idx[0]);
    }
}

public class PageSlideTests
{
    [Fact]
    public void A_page_slide_moves_100_pixels_a_frame_then_40_percent_of_the_rest_and_ends_near_960()
    {
        var run = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1 });
        var gs = run.Game;
        var app = run.App;
        // -1 slides to the next page, +1 to the previous one; the control sets it back to 0 when
        // the slide ends, which ends the loop. The limit of 100 keeps a slide that never ends from
        // hanging the test.
        app.menu_pos_spd_x = -1;
        int sel = 3, frames = 0;
        var steps = new List<int>();
        while (app.menu_pos_spd_x != 0 && frames++ < 100)
        {
            int before = app.menu_pos_add_x;
            int done = gs.menu_flick_ctrl(app, ref sel, 1);
            if (done == 0) steps.Add(app.menu_pos_add_x - before);
            else Assert.InRange(before, -960, -951);
        }
        Assert.Equal(4, sel);
        Assert.All(steps.TakeWhile(s => s == -100), s => Assert.Equal(-100, s));
        int firstSmall = steps.FindIndex(s => s != -100);
        // After 7 steps 260 pixels remain, still a full step; after 8 only 160 remain, so the next
        // step is 40 percent of that, 64, and the steps shrink from there.
        Assert.Equal(8, firstSmall);   // the rest falls below 250 after 8 full steps
        Assert.True(steps.Skip(firstSmall).Zip(steps.Skip(firstSmall + 1)).All(p => Math.Abs(p.Second) <= Math.Abs(p.First)));
    }

    [Theory]
    [InlineData(0, 4, "100 drag 300 300 500 300 3", 3, 0)]    // right flick on the first page: nothing starts
    [InlineData(2, 4, "100 drag 300 300 500 300 3", 1, 1)]    // right flick: slide to the previous page
    [InlineData(4, 4, "100 drag 500 300 300 300 3", 2, 0)]    // left flick on the last page
    [InlineData(2, 4, "100 drag 500 300 300 300 3", 1, -1)]
    public void Page_flicks(int sel, int max, string script, int result, int direction)
    {
        var results = new List<int>();
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            gs.drag_area_set_sub(0, 0, 0, 960, 640, 0, 0, 960, 640, 0, 0, 0, 1, 0, 0, 0, 0);
            // The area is registered even during a slide, but flicks are only asked for while the
            // page stands still. The answer is 1 when a slide starts, 2 at the last page and 3 at
            // the first.
            if (app.menu_pos_spd_x == 0) results.Add(gs.menu_flick_chk(app, sel, max));
        });
        run.Script(script).RunTo(105);
        Assert.Equal(result, results.First(r => r != 0));
        Assert.Equal(direction, run.App.menu_pos_spd_x);
    }

    [Theory]
    [InlineData("100 tap 480 64", 3)]
    [InlineData("100 touch down 480 64\n101 touch move 600 64\n102 touch up 600 64", 0)]
    [InlineData("100 touch down 480 64\n101 touch move 480 300\n102 touch move 480 64\n103 touch up 480 64", 3)]
    public void A_page_tab_counts_when_pressed_and_released_on_the_same_tab(string script, int result)
    {
        var results = new List<int>();
        var (run, _) = InputProbe.Start((gs, app) => results.Add(gs.page_window_touch_ctrl(app, 480, 50, 100, 120, 5, 0)));
        run.Script(script).RunTo(110);
        // The control answers 0 in steps without a completed press, so the maximum picks out the
        // tab number. Leaving the tab and coming back before release still counts.
        Assert.Equal(result, results.Max());
    }
}

public class DrumTests
{
    [Fact]
    public void A_short_drum_repeats_its_entries_and_a_tap_on_the_centre_row_confirms()
    {
        var list = new short[16];
        var text = new string[16];
        var icons = new short[16];
        for (int i = 0; i < 3; i++) { list[i] = (short)(10 + i); text[i] = "e" + i; }
        var got = new List<int>();
        var (run, probe) = InputProbe.Start((gs, app) =>
        {
            gs.dram_area_set(0, 300, 100, 300, 100, 200, 300);
            int r = gs.dram_item_list_ctrl(app, 0, 0);
            if ((app.joyTrg & 0x400) != 0) got.Add(r);
        });
        // Three entries cannot fill five rows, so init repeats them to six and writes the copies
        // into the caller's arrays, which therefore need room beyond the entries given.
        run.Game.dram_roll_init(run.App, 0, 1, 200, 300, list, text, icons, 200, 60, 3, 5, 0, 2);
        Assert.Equal(6, run.Game.drag_btn_list_all_num[0]);
        Assert.Equal(new short[] { 10, 11, 12, 10, 11, 12 }, list.Take(6).ToArray());
        // the centre row (row 2) lies at y 100 + 150 - 30 = 220 .. 280
        run.Script("100 tap 400 250").RunTo(110);
        Assert.Equal(new[] { 2 }, got.ToArray());
    }
}
