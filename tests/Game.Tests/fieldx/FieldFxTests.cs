/*
 * Checks how the field's weather, water, character glows, rain and snow behave, on a game run
 * without a display. Table tests feed text straight to the parsers and read back the rows and
 * messages. The others start a run, put state into its App and Game objects by hand, then advance
 * a frame or call one routine directly. They read the result from the frame's draw list, the raw
 * draw requests or the built map layer, so the order of setup, step and reading matters. The last
 * class walks the player with keys to see the pieces work together.
 */
using System.Text;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>
/// The parsers never throw on the bad input tried here: they add a message to the caller's list and
/// keep the rest of the table. Tables of maps 1 to 36 are read at map number less one, so map 8 is
/// at index 7.
/// </summary>
public class WeatherTableTests
{
    /// <summary>
    /// Climbs five folders from the test binaries, which is the repository root for an output
    /// folder such as bin/Debug/framework inside the test project. A deeper or shallower output
    /// path breaks it.
    /// </summary>
    private static string Shipped(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "field", name));

    [Fact]
    public void The_shipped_tables_load_without_a_refused_row_and_hold_their_rows()
    {
        // Both parsers append to this one list, so the single emptiness check covers both tables.
        var errors = new List<string>();
        var t = WeatherTableSet.Parse(Shipped("weather.tsv"), errors);
        var w = WaterTableSet.Parse(Shipped("water.tsv"), errors);
        Assert.Empty(errors);
        // A first value of 0 means the map has drifting clouds; a map without a row keeps the
        // single value -1, as map 2 shows below.
        var cloudy = Enumerable.Range(1, 36).Where(m => t.top_obj_make_area_tbl[m - 1][0] == 0).ToArray();
        Assert.Equal(new[] { 1, 4, 8, 9, 10, 11, 12, 14, 16, 18, 21, 22 }, cloudy);
        Assert.All(cloudy, m => Assert.Equal(new short[] { 0, 0 }, t.top_obj_make_area_tbl[m - 1]));
        Assert.Equal(new short[] { -1 }, t.top_obj_make_area_tbl[1]);
        Assert.Equal(new[] { 800, 1192 }, t.top_obj_make_tbl[7]);
        Assert.Equal(new[] { 100, 1195 }, t.top_obj_make_tbl[8]);
        Assert.Equal(new[] { -0.25f, 0.5f }, t.top_obj_spd_tbl[13]);
        // Each triple is a first value, a second value and a period in frames: this one goes from
        // 5 to 30 and back in 750.
        Assert.Equal(new[] { 5, 30, 750 }, t.kumo2_ctrl_tbl[7][0]);
        Assert.Equal(new[] { 220, 180, 650 }, t.kumo2_ctrl_tbl[7][2]);
        Assert.Equal(0x663366, t.kumo2_col_tbl[25]);
        Assert.Equal(0xD3D3D3, t.kumo2_col_tbl[35]);
        Assert.Equal(0xFFFFFF, t.kumo2_col_tbl[29]);
        Assert.Empty(t.top_half_area_tbl);
        // Unlike the tables above, this one is read with the map number itself, from 0 for the
        // world map to 36, so no 1 is taken off.
        Assert.Equal(new[] { 21, 22 }, Enumerable.Range(0, 37).Where(m => t.snowDrawMap[m]));
        Assert.Equal(new sbyte[] { 0, 2, -1 }, t.snow_map_tbl[20]);
        Assert.Equal(new short[] { 1680, 0, 4880, 10100 }, t.world_snow_area_tbl);
        Assert.Equal("FX_Snow6", t.snow_efe_name[5]);
        Assert.Equal(174f / 255, t.snowColor[13], 3);
        Assert.Equal(new short[] { 245, 204, 228 }, w.map_ref_tbl[1]);
        Assert.Equal(new short[] { 415, 120, 120 }, w.map_sink_tbl[1][2]);
        Assert.Empty(w.map_ref_tbl[3]);
    }

    /// <summary>
    /// Each case breaks one rule: a map or type out of range, a value that is no number, a missing
    /// column, a zero period, a five-digit colour, or a rectangle whose left edge 4880 lies beyond
    /// its right edge 1680.
    /// </summary>
    [Theory]
    [InlineData("[sky_areas]\n37 0 0")]               // no map 37
    [InlineData("[sky_areas]\n5 1 0")]                // no type 1
    [InlineData("[sky_areas]\n5 0 x")]
    [InlineData("[sky_starts]\n16 100 1192 -0.25 0.25")]
    [InlineData("[sky_starts]\n3 100 1192 -0.25")]
    [InlineData("[cloud_pulse]\n0 40 15 0 150 200 400 200 250 350")] // a period of 0
    [InlineData("[cloud_tint]\n26 66336")]
    [InlineData("[area_tints]\n-1 8 FFFFFF 150 0 0")]
    [InlineData("[snow_areas]\n21 0 100")]
    [InlineData("[world_snow]\n4880 0 1680 10100")]
    [InlineData("[snow_colours]\n1 1 2 1")]
    [InlineData("[rain]\n13")]
    public void A_bad_row_is_refused_with_its_line_and_the_good_rows_stay(string bad)
    {
        var errors = new List<string>();
        // The bad row sits between two good ones, and its section header replaces the current one,
        // so the header has to be repeated before the row of map 9.
        var t = WeatherTableSet.Parse("[sky_areas]\n4 0 0\n" + bad + "\n[sky_areas]\n9 0 0 1\n", errors);
        Assert.Contains(errors, e => e.Contains($":{2 + bad.Split('\n').Length}: ") && e.EndsWith("the row is left out"));
        Assert.Equal(new short[] { 0, 0 }, t.top_obj_make_area_tbl[3]);
        Assert.Equal(new short[] { 0, 0, 1 }, t.top_obj_make_area_tbl[8]);
        // Index 4 is map 5, which two of the bad rows aim at: a refused row must not leave its
        // first values behind.
        Assert.Equal(new short[] { -1 }, t.top_obj_make_area_tbl[4]);
        // Four zeros are the state without a row, so the reversed rectangle was not stored even in
        // part.
        Assert.Equal(new short[4], t.world_snow_area_tbl);
    }

    [Fact]
    public void A_row_before_any_section_is_refused()
    {
        var errors = new List<string>();
        WeatherTableSet.Parse("8 0 0\n", errors);
        Assert.Contains("field/weather:1: a row before any [section]", errors);
    }

    /// <summary>
    /// The clip case asks for 61 rows, one more than the 60 pixels of a cell. The last case has a
    /// good number, 245, in front of the bad one, which shows that a row is taken whole or not at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("[sink]\n9 413 0 60")]       // no group 9
    [InlineData("[sink]\n1 413 0 200")]      // deeper than a sprite
    [InlineData("[reflect_clip]\n1 228 61")]
    [InlineData("[reflect]\n1 245 x")]
    public void A_bad_water_row_is_refused(string bad)
    {
        var errors = new List<string>();
        var w = WaterTableSet.Parse("[reflect]\n2 5\n" + bad + "\n", errors);
        // Exactly one message is expected, so a refused row must not cause a second complaint
        // further on.
        Assert.Single(errors);
        Assert.Equal(new short[] { 5 }, w.map_ref_tbl[2]);
        Assert.Empty(w.map_ref_tbl[1]);
        Assert.All(w.map_sink_tbl, g => Assert.Empty(g));
        Assert.All(w.map_ref_clip_tbl, g => Assert.Empty(g));
    }

    [Fact]
    public void A_damaged_table_file_is_logged_and_the_game_goes_on_without_its_rows()
    {
        var assets = new OverlayAssets();
        assets.Files["field/weather"] = Encoding.UTF8.GetBytes("[sky_areas]\n8 0 zero\n");
        // A null entry stands for a file that is absent, which takes another path than the damaged
        // text above and gives its own log line.
        assets.Files["field/water"] = null;
        var run = FieldRun.Town(assets);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("error: field/weather:2:"));
        Assert.Contains(run.Log.Lines, l => l == "error: field/water is missing: its tables are empty");
        run.Run(5);
        // The town is map 8. Its cloud row was the damaged one, so the clouds are off while the
        // game stays in its phase.
        Assert.Equal(0, run.App.map_top_obj_on);
        Assert.Equal(13, run.App.gamPha);
    }
}

public class TopObjectTests
{
    private static HeadlessRunner Town()
    {
        // Two frames let the field decide whether this map has clouds; the first test below relies
        // on that result being set.
        var run = FieldRun.Town();
        run.Run(2);
        return run;
    }

    /// <summary>
    /// The draw list is a reused buffer: entries from field_draw_cnt on are stale and must be cut
    /// off. In these tests kind 2 is a map part, 4 a character, 5 a shadow, 7 a cloud, 8 a
    /// reflection and 9 a glow.
    /// </summary>
    private static List<FieldDrawReq> Drawn(gameSystem g, int kind) => g.field_draw.Take(g.field_draw_cnt).Where(d => d.kind == kind).ToList();

    [Fact]
    public void In_the_town_a_cloud_starts_above_the_view_every_1200_frames_and_drifts_down_and_left()
    {
        var run = Town();
        var app = run.App;
        Assert.Equal((1, 0), (app.map_top_obj_on, app.map_top_obj_type));
        var xs = new List<float>();
        for (int k = 0; k < 6; k++)
        {
            app.map_top_obj_make_time = 1200 * (k + 1) - 1;      // the next frame is a multiple of 1,200
            // The scroll position is taken before the step, as the new cloud's place is measured
            // from the view.
            int sx = app.scr_x, sy = app.scr_y;
            run.Step();
            int i = k;
            Assert.Equal(0, app.map_top_obj_use[i]);
            int ptn = app.map_top_obj_ptn[i];
            Assert.InRange(ptn, 1192, 1194);
            // Each pattern has four numbers in all_ptn and the fourth is its height. Drawn at
            // double size, 128 becomes the 256 used in the height check below.
            Assert.Equal(128, app.all_ptn[ptn * 4 + 3]);
            // made at x - 60 with x from scr_x + 100 to scr_x + 919, twice its height above the view; one frame of drift
            Assert.InRange(app.map_top_obj_x[i] + 0.25f, sx + 40, sx + 859);
            // The cloud starts with its bottom edge on the top of the view, then one frame adds
            // its fall of 0.25 or 0.5.
            Assert.InRange(app.map_top_obj_y[i], sy - 256 + 0.25f, sy - 256 + 0.5f);
            Assert.Equal(-0.25f, app.map_top_obj_spdx[i]);
            Assert.Contains(app.map_top_obj_spdy[i], new[] { 0.25f, 0.5f });
            xs.Add(app.map_top_obj_x[i]);
        }
        // The start is random, so single places can't be tested; six clouds on one spot would mean
        // that the spread is lost.
        Assert.True(xs.Distinct().Count() > 1);
        // -1 marks a free slot. Six clouds filled slots 0 to 5, so one cloud was made for each
        // multiple of 1,200 and no more.
        Assert.Equal(-1, app.map_top_obj_use[6]);
    }

    [Fact]
    public void A_cloud_is_drawn_at_twice_its_size_once_it_reaches_the_view_and_not_while_above_it()
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        // At 300 above the view a height of 256 leaves the bottom edge 44 short of it. With zero
        // speed the cloud stays where the test puts it.
        int i = g.map_top_obj_make(app, 0, app.scr_x + 100, app.scr_y - 300, 1193, 0, 0);
        run.Step();
        Assert.Empty(Drawn(g, 7));                                        // 256 high, wholly above the view
        // From 200 above, the lowest 56 pixels reach into the view, which is enough for the whole
        // cloud to be queued.
        app.map_top_obj_y[i] = app.scr_y - 200;
        run.Step();
        var d = Assert.Single(Drawn(g, 7));
        Assert.Equal((1193, 100, -200, 512, 256), (d.part, d.x, d.y, d.w, d.h));
        int last = g.field_draw.Take(g.field_draw_cnt).ToList().FindLastIndex(r => r.kind == 4);
        Assert.True(g.field_draw.Take(g.field_draw_cnt).ToList().IndexOf(d) > last); // over the characters
        app.map_top_obj_x[i] = app.scr_x + 960;
        run.Step();
        Assert.Empty(Drawn(g, 7));                                        // off the right edge
    }

    [Fact]
    public void A_full_pool_takes_no_more_clouds_and_nothing_fails()
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        // Slots are handed out from 0 upwards. Clouds with no speed far outside the view also show
        // that leaving the view on that side does not free a slot, or the step below could fill
        // it.
        for (int i = 0; i < gameSystem.TOP_OBJ_MAX; i++) Assert.Equal(i, g.map_top_obj_make(app, 0, -5000, -5000, 1192, 0, 0));
        Assert.Equal(-1, g.map_top_obj_make(app, 0, 0, 0, 1192, 0, 0));
        // The next frame is due to make a cloud, so the step takes the path where the pool has no
        // room.
        app.map_top_obj_make_time = 1199;
        run.Step();
        // A new cloud would start near the view, so -5000 in each slot proves that none was
        // overwritten.
        Assert.All(app.map_top_obj_x, x => Assert.Equal(-5000, x));
    }

    [Fact]
    public void Behind_a_menu_background_clouds_stand_still_and_the_counter_restarts()
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        int i = g.map_top_obj_make(app, 0, 100, 100, 1192, -0.25f, 0.5f);
        app.map_top_obj_make_time = 1199;
        app.menuBackDrawFlg = true;
        g.map_top_obj_draw(app);
        // The counter goes from 1199 to 1, not to 1200, so no cloud falls due behind the menu. Age
        // and place are untouched.
        Assert.Equal((1, 100f, 100f, 0), (app.map_top_obj_make_time, app.map_top_obj_x[i], app.map_top_obj_y[i], app.map_top_obj_time[i]));
        app.menuBackDrawFlg = false;
        g.map_top_obj_draw(app);
        // With the flag down, one call adds the speed once: 100 - 0.25 = 99.75 and 100 + 0.5 =
        // 100.5, and the age becomes 1.
        Assert.Equal((2, 99.75f, 100.5f, 1), (app.map_top_obj_make_time, app.map_top_obj_x[i], app.map_top_obj_y[i], app.map_top_obj_time[i]));
    }

    [Fact]
    public void A_world_map_wrap_moves_every_drifting_cloud_by_the_players_shift()
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        // The first cloud is of the drifting kind 0, the second a bank of kind 2; the two are told
        // apart when the world wraps.
        int a = g.map_top_obj_make(app, 0, 100, 100, 1192, 0, 0), b = g.map_top_obj_make(app, 2, 100, 100, 1195, 0, 0);
        g.map_top_obj_ofs_add(app, 600, -60);
        Assert.Equal(100f, app.map_top_obj_x[a]);                       // not on the world map
        // Map number 0 is the world map. The same call that did nothing in the town now adds the
        // shift: 100 + 600 = 700 and 100 - 60 = 40.
        app.scr_hensu[460] = 0;
        app.map_top_obj_on = 1;
        g.map_top_obj_ofs_add(app, 600, -60);
        Assert.Equal((700f, 40f), (app.map_top_obj_x[a], app.map_top_obj_y[a]));
        Assert.Equal(100f, app.map_top_obj_x[b]);                       // the cloud banks stay
    }

    [Fact]
    public void Walking_sideways_while_the_view_follows_sets_the_wind_against_the_walk()
    {
        var run = Town();
        var app = run.App;
        FieldRun.Frames(run, FieldRun.Right, 20);
        Assert.Equal(-5, app.map_top_obj_wind);
        // Fifteen frames without a key let the walk end and the wind return to 0, so each
        // direction starts from rest.
        FieldRun.Hold(run, 0, 15);
        Assert.Equal(0, app.map_top_obj_wind);
        FieldRun.Frames(run, FieldRun.Left, 20);
        Assert.Equal(5, app.map_top_obj_wind);
        FieldRun.Hold(run, 0, 15);
        FieldRun.Frames(run, FieldRun.Up, 20);
        Assert.Equal(0, app.map_top_obj_wind);
    }

    [Theory]
    [InlineData(8, 5, true, 0)]
    [InlineData(2, 5, false, -1)]   // a map without clouds
    [InlineData(21, 15, false, -1)] // stop area 1 of map 21: no snow, and its clouds are for stop area 0
    [InlineData(21, 5, false, -1)]  // it snows in stop area 0
    [InlineData(0, 100, true, 0)]   // the world map outside its snow rectangle
    [InlineData(0, 40, false, -1)]
    public void Clouds_show_by_map_and_stop_area_and_never_where_it_snows(int map, int cellX, bool on, int type)
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var app = r.App;
        app.scr_hensu[460] = (short)map;
        app.scr_stop_cnt = 3;
        // Three stop areas lie side by side, each ten cells (600 pixels) wide. Cell 5 is x 300 in
        // area 0, cell 15 is x 900 in area 1, and cells 40 and 100 are beyond all three. On the
        // world map, cell 40 is x 2400, inside the snow columns 1680 to 4880, while cell 100 is x
        // 6000, outside them.
        for (int i = 0; i < 3; i++) { app.scr_stop[i][0] = (short)(i * 600); app.scr_stop[i][1] = 0; app.scr_stop[i][2] = (short)(i * 600 + 600); app.scr_stop[i][3] = 60; }
        app.plyIdx = 0;
        app.gchr_x[0] = (short)(cellX * 60);
        // A start value that no case expects makes sure the type read below was set by the check
        // and not left over.
        app.map_top_obj_type = -1;
        r.Game.map_top_obj_chk(app);
        Assert.Equal(on ? 1 : 0, app.map_top_obj_on);
        if (on) Assert.Equal(type, app.map_top_obj_type);
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(62, 28)]    // 40 + 62 x (15 - 40) / 125
    [InlineData(125, 15)]
    [InlineData(187, 27)]   // 15 + 62 x (40 - 15) / 125
    [InlineData(250, 40)]
    public void A_cloud_bank_pulses_from_its_first_value_to_its_second_and_back(int time, int alpha)
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        // The row holds 40, 15 and a period of 250, so each way takes 125 frames. The step of 12.4
        // counts as 12 both ways, giving 40 - 12 = 28 going down and 15 + 12 = 27 coming back.
        Assert.Equal(alpha, gameSystem.top_obj_wave(r.Game.kumo2_ctrl_tbl[0][0], time));
    }

    [Fact]
    public void A_cloud_bank_is_drawn_centred_scaled_by_its_pulse_and_tinted_for_its_map()
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        g.image_ptn_set_name_png(app, "set1", gameSystem.KUMO_SLOT, gameSystem.kumo02_ptn, 1195, 26, 0);
        app.scr_hensu[460] = 26;
        // The shift binds tighter than the or: the picture's part number is in the low bits and
        // the variant, 3, in the bits from 24 up. The place is the middle of the 960 x 640 view.
        g.map_top_obj_make(app, 2, app.scr_x + 480, app.scr_y + 320, 1195 | 3 << 24, 0, 0);
        // The routine is called outside a frame, so the test must empty the request queue and the
        // draw list itself; otherwise entries of the last frame would be counted.
        g.req_init(); g.g2d_req_init(1f);
        g.field_draw_cnt = 0;
        g.map_top_obj_draw(app);
        var d = Assert.Single(Drawn(g, 7));
        // variant 3 at age 0: opacity 45 %, height 180 %, width 200 % of the 512 x 512 picture
        Assert.Equal((480 - 512, 320 - 460, 1024, 921), (d.x, d.y, d.w, d.h));
        int q = g.req_cnt - 1;
        // A request has 16 colour values, four for each corner, and the first corner is enough
        // here. The tint is the one stored for map 26, at index 25 of the table.
        Assert.Equal(new[] { 0x66 / 255f, 0x33 / 255f, 0x66 / 255f, 0.45f }, g.req_col.Skip(q * 16).Take(4).ToArray());
    }

    /// <summary>
    /// The darkness has steps from 0 to 5, each worth 25.5, and the product is cut to a whole
    /// number: full is 127.5, so 127. Mode 1 rises a step every two frames; mode 3 holds full at
    /// first and falls after frame 10.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 76)]   // (6 / 2) x 25.5
    [InlineData(2, 0, 127)]
    [InlineData(3, 14, 76)]  // (5 - (14 - 10) / 2) x 25.5
    [InlineData(3, 4, 127)]
    [InlineData(4, 0, -1)]
    public void The_top_objects_fade_darkens_the_screen_by_its_mode(int mode, int subTime, int alpha)
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        app.map_top_obj_mode = (short)mode;
        app.map_top_obj_sub_time = (short)subTime;
        g.req_init(); g.g2d_req_init(1f);
        g.map_top_obj_draw2(app);
        // Mode 4 queues nothing, so there is no colour to read and the test ends here.
        if (alpha < 0) { Assert.Equal(0, g.req_cnt); return; }
        Assert.Equal(1, g.req_cnt);
        Assert.Equal(alpha / 255f, g.req_col[3], 3);
    }

    [Fact]
    public void An_area_tint_covers_the_screen_only_in_its_stop_areas_and_with_its_flag()
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        var errors = new List<string>();
        // A row starts with flag, map, colour and percent. The second row has -1 for its flag, so
        // only its stop areas keep it from matching in the town.
        g.weather_tables = WeatherTableSet.Parse("[area_tints]\n150 8 FF8000 50 0 0\n-1 8 0000FF 20 0 3\n", errors);
        Assert.DoesNotContain(errors, e => e.Contains("area_tints"));
        Assert.Equal(-1, g.top_half_row(app));                          // flag 150 clear, the town is stop area 0
        app.scr_flg[150] = 1;
        // The result is the index of the matching row, so 0 is a hit and -1 means no tint.
        Assert.Equal(0, g.top_half_row(app));
        g.req_init(); g.g2d_req_init(1f);
        g.map_fx_after_views(app);
        Assert.Equal(1, g.req_cnt);
        // FF8000 gives 1, 128/255 and 0, and 50 percent of 255 is cut to 127.
        Assert.Equal(new[] { 1f, 128 / 255f, 0, 127 / 255f }, g.req_col.Take(4).Select(v => MathF.Round(v, 4)).ToArray(),
            new FloatClose());
    }
}

public class ReflectionTests
{
    /// <summary>The town with the view at the map's corner and every character but the player hidden.</summary>
    private static HeadlessRunner Town()
    {
        var run = FieldRun.Town();
        run.Run(2);
        // Slot 0 is the player and is skipped. The bit is added to the flags, so the others keep
        // their values.
        for (int i = 1; i < run.App.eveChrCnt; i++) run.App.gchr_flg[i] |= 0x20;
        return run;
    }

    /// <summary>
    /// Takes a cell and an optional pixel offset; a cell is 60 pixels wide and high. Both pairs of
    /// coordinates must change together, and the view is told to jump because the player gets there
    /// without walking.
    /// </summary>
    private static void Place(HeadlessRunner run, int cx, int cy, int dir, int px = 0, int py = 0)
    {
        var app = run.App;
        app.gchr_x[0] = app.gchr_object_x[0] = (short)(cx * 60 + px);
        app.gchr_y[0] = app.gchr_object_y[0] = (short)(cy * 60 + py);
        app.gchr_muki[0] = (sbyte)dir;
        run.Game.view_rec[0].jump = 1;
    }

    private static List<FieldDrawReq> Drawn(gameSystem g, int kind) => g.field_draw.Take(g.field_draw_cnt).Where(d => d.kind == kind).ToList();

    /// <summary>One field frame, then its drawing again into a fresh map layer that the test can read.</summary>
    internal static void DrawFrame(HeadlessRunner run)
    {
        // The step moves the game on and fills the draw list; the part below only draws that state
        // again. Emptying the requests first keeps the two drawings apart.
        run.Step();
        var g = run.Game;
        g.req_init(); g.g2d_req_init(1f);
        g.map_redraw_flg = 1;
        g.gctrl_v2_ctrl_draw(run.App);
    }

    [Fact]
    public void On_the_pond_bank_the_player_is_mirrored_into_the_water_below_under_its_bank()
    {
        var run = Town();
        Place(run, 4, 12, 3);
        DrawFrame(run);
        var g = run.Game; var app = run.App;
        var r = Assert.Single(Drawn(g, 8));
        // A character's part number is its sheet row times CHR_SHEET_COLS plus a column, so a
        // quotient of 0 picks the player.
        var chr = Drawn(g, 4).First(d => d.part / gameSystem.CHR_SHEET_COLS == 0);
        // the reflection starts below the 8 bank rows of cell (4, 13) and keeps to that cell
        Assert.Equal(13 * 60 + 8 - app.scr_y, r.y);
        Assert.Equal(chr.x, r.x);
        Assert.Equal((2, 96), (r.flip, r.w));                               // upside down, the sprite's width
        Assert.Equal(2 * (64 - 10 - 8), r.h);                              // 64 high from 10 above the cell, less the bank
        // Things are drawn in list order, so the earlier place puts the reflection under the
        // character.
        Assert.True(g.field_draw.Take(g.field_draw_cnt).ToList().IndexOf(r) < g.field_draw.Take(g.field_draw_cnt).ToList().IndexOf(chr));
        // half transparent in the map's layer
        var m = g.gobj2d_mesh[1]!;
        // The layer keeps four colour values and three coordinates per vertex. The first
        // half-transparent vertex must lie on the reflection's top edge once the drawing offset is
        // taken off.
        int q = Enumerable.Range(0, m.VertexCount).First(v => Math.Abs(m.Col[v * 4 + 3] - 0.5f) < 0.001f);
        Assert.Equal(r.y, (int)Math.Round(m.Pos[q * 3 + 1] - g.draw_ofy));
    }

    [Theory]
    [InlineData(4, 11, 0)]   // too far from the water: the reflection stays on land
    [InlineData(9, 12, 0)]   // no water below
    [InlineData(5, 12, 1)]
    public void Only_cells_the_reflection_reaches_and_that_hold_water_draw_it(int cx, int cy, int pieces)
    {
        var run = Town();
        Place(run, cx, cy, 3);
        run.Step();
        Assert.Equal(pieces, Drawn(run.Game, 8).Count);
    }

    [Fact]
    public void Facing_right_the_reflection_is_mirrored_as_the_sprite_is()
    {
        var run = Town();
        Place(run, 4, 12, 0);
        run.Step();
        // Flip is a set of bits: 2 turns the picture upside down, as in the test above, and 1
        // mirrors it sideways, so facing right gives 3.
        Assert.Equal(3, Assert.Single(Drawn(run.Game, 8)).flip);
    }

    [Fact]
    public void A_water_cell_with_an_upper_part_shows_no_reflection_and_no_map_beyond_its_tables()
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        Assert.True(g.CheckWaterChip(app, 8, 4, 13));
        // The map arrays are indexed by column, then row. A part in this upper layer is enough to
        // rule the cell out.
        app.map_ex_data[4][13] = 5;                                         // a bridge over it
        Assert.False(g.CheckWaterChip(app, 8, 4, 13));
        Assert.False(g.CheckWaterChip(app, 8, 0, 0));                       // a wall
        // A column left of the map must give false and not an exception.
        Assert.False(g.CheckWaterChip(app, 8, -1, 13));
        Assert.False(g.CheckWaterChip(app, 16, 3, 14));                     // the same water part on a map whose group has none
        Assert.True(g.CheckWaterChip(app, 8, 3, 14));
    }

    [Fact]
    public void The_clip_follows_the_frame_the_water_shows_now()
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        var errors = new List<string>();
        g.water_tables = WaterTableSet.Parse("[reflect]\n2 5 6\n[reflect_clip]\n2 5 56\n2 6 40\n", errors);
        app.mapTim = 0;
        // Cell (3, 14) holds part 5. The clip is looked up by the part shown at this map time, so
        // the same cell gives 56 at time 0 and 40 at time 24.
        Assert.Equal(56, g.GetWaterClip(app, 8, 3, 14));                    // part 5 shows itself
        app.mapTim = 24;
        Assert.Equal(40, g.GetWaterClip(app, 8, 3, 14));                    // its animation shows part 6
        Assert.Equal(0, g.GetWaterClip(app, 8, 6, 14));                     // the shallows have no clip row
    }

    /// <summary>
    /// The depth runs evenly over the cell's 60 rows from the part's top value to its bottom value.
    /// Part 414 starts at 60, so 59 rows down gives 119; part 415 is 120 throughout; part 300 has
    /// no row and gives 0.
    /// </summary>
    [Theory]
    [InlineData(413, 0, 0)]
    [InlineData(413, 30, 30)]
    [InlineData(414, 0, 60)]
    [InlineData(414, 59, 119)]
    [InlineData(415, 10, 120)]
    [InlineData(300, 30, 0)]
    public void A_character_sinks_deeper_as_it_walks_down_a_sinking_part(int part, int dy, int sink)
    {
        var run = Town();
        var app = run.App; var g = run.Game;
        app.scr_hensu[460] = 3;                                             // a map of the first group
        // Cell (2, 3) begins at pixel (120, 180), the point passed below after it is turned into
        // view coordinates.
        app.map_ex2_data[2][3] = (short)part;
        Assert.Equal(sink, g.GetSink(app, 120 - app.scr_x - g.screen_ofx, 180 + dy - app.scr_y - g.screen_ofy));
        // A point left of the map gives depth 0, and a lookup without a matching row gives -1.
        Assert.Equal(0, g.GetSink(app, -200 - app.scr_x, 180 - app.scr_y));
        Assert.Equal(-1, g.GetSinkID(9, 413));
    }

    [Fact]
    public void Wading_into_the_shallows_the_sprite_loses_its_bottom_rows_and_deep_enough_its_shadow()
    {
        var run = Town();
        var g = run.Game;
        Place(run, 6, 14, 3);                                               // 40 deep
        run.Step();
        var chr = Drawn(g, 4).First(d => d.part / gameSystem.CHR_SHEET_COLS == 0);
        // The sprite is 128 high when drawn, and a depth of 40 takes that many rows off its
        // bottom, leaving 88.
        Assert.Equal(128 - 40, chr.h);
        Assert.Equal(14 * 60 - run.App.scr_y - 8 + 20 - gameSystem.DispHoseiY, chr.y); // lifted, and moved down by half the rows it lost
        Assert.NotEmpty(Drawn(g, 5));
        var errors = new List<string>();
        // The new set holds this one row, so the same cell is now 120 deep and no reflection gets
        // mixed into the layer that is searched below.
        g.water_tables = WaterTableSet.Parse("[sink]\n2 414 120 120\n", errors);
        DrawFrame(run);
        Assert.Equal(8, Drawn(g, 4).First(d => d.part / gameSystem.CHR_SHEET_COLS == 0).h);
        var m = g.gobj2d_mesh[1]!;                                          // the map's layer
        // The shadow is found by its opacity of 0 in the built layer, which is why this part needs
        // DrawFrame and not a plain step.
        int shadow = Enumerable.Range(0, m.VertexCount).Count(v => m.Col[v * 4 + 3] == 0);
        Assert.True(shadow >= 1);                                           // the shadow is drawn fully transparent
    }

    [Fact]
    public void A_translucent_character_does_not_sink()
    {
        var run = Town();
        // On this cell an opaque player loses 40 rows, so the full height of 128 below comes from
        // the opacity alone.
        run.App.gchr_alpha[0] = 60;
        Place(run, 6, 14, 3);
        run.Step();
        Assert.Equal(128, Drawn(run.Game, 4).First(d => d.part / gameSystem.CHR_SHEET_COLS == 0).h);
    }
}

public class MapEffectTests
{
    [Fact]
    public void A_fade_takes_its_frames_plus_one_and_a_zero_time_sets_the_opacity_at_once()
    {
        var e = MapEffect.Create(1, 0, 0, 800);
        // With no frames to spread over, the value is set in the call itself and no fade is left
        // running.
        e.OnFade(0.5f, 0);
        Assert.Equal((0.5f, false), (e.alpha, e.fadeFlag));
        e.SetAlpha(1);
        e.OnFade(0.5f, 10);
        // Updates 1 to 9 stay above the target and the tenth reaches it with the flag still up.
        // The eleventh lowers the flag, so code that waits for the flag waits one frame more.
        for (int i = 1; i <= 9; i++) { e.OnUpdate(); Assert.True(e.alpha > 0.5f); }
        e.OnUpdate();
        Assert.Equal(0.5f, e.alpha, 5);
        Assert.True(e.fadeFlag);
        e.OnUpdate();
        Assert.False(e.fadeFlag);
        Assert.Equal(0.5f, e.mpbAlpha, 5);
    }

    [Fact]
    public void The_same_colour_twice_is_written_once()
    {
        var e = MapEffect.Create(1, 0, 0, 800);
        // The count is taken after creation, so writes made while the effect is set up don't
        // disturb the comparison.
        int n = e.mpbWrites;
        e.SetColor(0, 1, 1, 1);
        e.SetColor(0, 1, 1, 1);
        Assert.Equal(n + 1, e.mpbWrites);
        Assert.Equal(1, e.mpbColor.g);
    }

    [Fact]
    public void The_elder_glows_while_he_is_drawn_and_his_glow_hides_and_holds_its_fade_out_of_view()
    {
        var run = FieldRun.Town();
        run.Run(2);
        var app = run.App; var g = run.Game;
        // Effects are kept by character slot: slot 3 is the elder, who has one from the start, and
        // slot 2 has none.
        var e = app.gchr_efe_obj[3];
        Assert.NotNull(e);
        Assert.Equal((0.8f, 1), (e!.alpha, e.efeID));
        Assert.Null(app.gchr_efe_obj[2]);
        // the view at the map's corner: the elder at (10, 8) is in it
        app.gchr_x[0] = app.gchr_object_x[0] = 540; app.gchr_y[0] = app.gchr_object_y[0] = 480;
        g.view_rec[0].jump = 1;
        ReflectionTests.DrawFrame(run);
        var glow = Assert.Single(g.field_draw.Take(g.field_draw_cnt), d => d.kind == 9);
        // For a glow, part holds the character's slot and not a picture number.
        Assert.Equal(3, glow.part);
        Assert.Equal(600 - app.scr_x + 30 - 32, glow.x);                   // centred on the elder
        Assert.True(e.active);
        var m = g.gobj2d_mesh[1]!;                                          // the map's layer
        // A run is a stretch of indices drawn with one picture. The last index of the effect's run
        // leads to a vertex, whose fourth colour value is its opacity.
        int q = Enumerable.Range(0, m.RunCount).Last(r => m.RunSlot[r] == gameSystem.MAP_EFE_SLOT);
        Assert.Equal(0.8f, m.Col[m.Indices[m.RunFirst[q] + m.RunLength[q] - 1] * 4 + 3], 3);
        Assert.Equal(16, m.RunFlag[q] & 16);                                // added over the picture
        // the elder leaves every view: his glow hides and a running fade waits
        g.map_efe_command(app, new[] { 1, 3, 20, 10, 1 }, 5);
        Assert.Equal(0.922f, e.color.g, 3);                                 // yellow
        app.gchr_x[3] = app.gchr_object_x[3] = 29 * 60; app.gchr_y[3] = app.gchr_object_y[3] = 19 * 60;
        run.Step();
        Assert.False(e.active);
        // The step would have counted one frame of the fade, so 0 shows that a hidden effect is
        // not updated.
        Assert.Equal(0, e.fadeCount);
        Assert.DoesNotContain(g.field_draw.Take(g.field_draw_cnt), d => d.kind == 9);
    }

    [Fact]
    public void The_effect_command_gives_any_character_a_sprite_and_the_reset_to_the_title_destroys_them()
    {
        var run = FieldRun.Town();
        run.Run(2);
        var app = run.App; var g = run.Game;
        // Slot 2 had no effect, so the command creates one. With 0 frames, the 50 percent holds at
        // once.
        g.map_efe_command(app, new[] { 7, 2, 50, 0, 9 }, 5);              // colour 9 is not in the table: white stays
        var e = app.gchr_efe_obj[2]!;
        Assert.Equal((7, 0.5f, 1f), (e.efeID, e.alpha, e.color.b));
        Assert.Equal(app.gchr_x[2], (int)e.x);
        g.map_fx_title_reset(app);
        Assert.All(app.gchr_efe_obj, s => Assert.Null(s));
        // The slots are cleared and the object itself is destroyed too, which shows only through
        // the reference kept from before.
        Assert.True(e.destroyed);
        Assert.NotNull(app.RainManager.mapRain);
        Assert.False(app.RainManager.Visible);
    }
}

public class RainAndSnowTests
{
    [Fact]
    public void The_rain_plays_in_the_field_or_the_battle_mode_it_is_in()
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var rain = r.App.RainManager;
        // Both rains are built here, so they can't be looked up before this call.
        rain.Reset(r.Platform.Scene.World, 960, 640);
        var field = ParticleEffect.Of(rain.mapRain!);
        var battle = ParticleEffect.Of(rain.battleRain!);
        rain.SetVisible(true);
        Assert.True(field.isPlaying);
        // The rain starts at a set time and not at 0.
        Assert.Equal(RainManager.START_TIME, field.time);
        rain.OnBattleStart();
        rain.SetVisible(true);
        Assert.True(battle.isPlaying);
        rain.SetVisible(false);
        Assert.False(field.isPlaying || battle.isPlaying);
        // Ending the battle starts the field rain by itself, even though the rain was switched off
        // during the battle just before.
        rain.OnBattleEnd();
        Assert.True(field.isPlaying);
        Assert.False(rain.battleFlag);
    }

    [Fact]
    public void Snow_layers_follow_the_scroll_and_jump_a_screen_each_640_units_without_emitting()
    {
        var run = FieldRun.Town();
        run.Run(2);
        var app = run.App; var g = run.Game;
        app.scr_hensu[460] = 22;                                          // snow everywhere outside the stop areas
        app.scr_stop_cnt = 0;
        var layer = app.snowTrans[0]!;
        float y0 = layer.localPosition.Y, x0 = layer.localPosition.X;
        // The snow works out the scroll from the position it saw last. Setting that to the present
        // view makes the next call see only the 50 units below.
        app.snow_x = app.scr_x; app.snow_y = app.scr_y;
        app.map_jamp_flg = 0;                                              // the town's entry start has no snow pass to take it
        app.view_mov_y = 600;
        app.scr_y -= 50;                                                   // the view scrolls up 50: the snow gathers 50
        g.snow_draw(app);
        // 600 + 50 = 650 passes 640, so one screen is taken off and 10 remain. The layer jumps by
        // 6.4, as 100 view units are 1 unit in the scene.
        Assert.Equal(10, app.view_mov_y);
        Assert.Equal(y0 + 6.4f, layer.localPosition.Y, 3);
        // Emission is off for the frame of the jump and comes back with the next call, as checked
        // below.
        Assert.False(app.snowPs[0]!.emission);
        Assert.Equal(g.cam_layer - 1, layer.layer);                       // drawn on the layer of the 3D pass
        app.scr_x += 100;
        g.snow_draw(app);
        Assert.Equal(x0 + 1, layer.localPosition.X, 3);
        Assert.True(app.snowPs[0]!.emission);
        // The town has no snow, so the same call moves the layer to the hidden one.
        app.scr_hensu[460] = 8;
        g.snow_draw(app);
        Assert.Equal(SceneWorld.HiddenLayer, layer.layer);
    }

    [Fact]
    public void Flag_77_turns_the_snow_pink_white_once_and_a_new_game_brings_the_first_colours_back()
    {
        var run = FieldRun.Town();
        run.Run(2);
        var app = run.App; var g = run.Game;
        app.scr_hensu[460] = 22;
        app.scr_stop_cnt = 0;
        app.scr_flg[77] = 2;
        g.snow_draw(app);
        var ps = app.snowPs[5]!;
        Assert.True(g.snowColChgFlg);
        Assert.Equal(174f / 255, ps.startColorMax.g, 3);
        // The change stays after the flag is cleared; it takes the explicit reset below to bring
        // the first colours back.
        app.scr_flg[77] = 0;
        g.snow_draw(app);
        Assert.Equal(174f / 255, ps.startColorMax.g, 3);
        g.snow_color_reset(app);
        Assert.False(g.snowColChgFlg);
        Assert.Equal(55f / 255, ps.startColorMax.r, 3);
    }
}

internal sealed class FloatClose : IEqualityComparer<float>
{
    /// <summary>
    /// The tolerance is slightly more than one colour step of 1/255 (about 0.0039), so neighbouring
    /// steps count as equal.
    /// </summary>
    public bool Equals(float a, float b) => Math.Abs(a - b) < 0.005f;
    /// <summary>
    /// Close values may be equal, so they must share a hash, and a constant is the simple way to
    /// keep that rule.
    /// </summary>
    public int GetHashCode(float v) => 0;
}

/// <summary>
/// Uses the shipped tables and key input, with no state set by hand, so it depends on the town's
/// layout as well as on the code.
/// </summary>
public class TownFxRunTests
{
    /// <summary>Walks with a direction key until the player stands on cell coordinate cell of its axis (keys act a frame late).</summary>
    private static void Walk(HeadlessRunner run, long key, int cell)
    {
        bool horizontal = key == FieldRun.Left || key == FieldRun.Right;
        int Pos() => horizontal ? run.App.gchr_x[0] : run.App.gchr_y[0];
        int step = 60 / run.Game.cel_move_cnt;
        // Stops one step short, because the key already held still moves the player for one more
        // frame. The limit of 400 ends the loop when something blocks the way.
        for (int i = 0; i < 400 && Math.Abs(Pos() - cell * 60) > step; i++) FieldRun.Frames(run, key, 1);
        // Frames without a key let the last step finish, so the player must stand exactly on the
        // cell. If not, the message gives the place where the walk ended.
        FieldRun.Hold(run, 0, 12);
        Assert.True(Pos() == cell * 60, $"stopped at ({run.App.gchr_x[0]}, {run.App.gchr_y[0]})");
    }

    [Fact]
    public void Walking_to_the_pond_the_player_is_mirrored_wades_in_the_shallows_and_clouds_pass_over()
    {
        var run = FieldRun.Town();
        var app = run.App; var g = run.Game;
        run.Run(30);
        Walk(run, FieldRun.Up, 10);                                    // the road north of the pond
        Walk(run, FieldRun.Left, 5);
        Walk(run, FieldRun.Down, 12);
        run.Step();
        var all = g.field_draw.Take(g.field_draw_cnt).ToList();
        var mirror = Assert.Single(all, d => d.kind == 8);
        Assert.Equal(13 * 60 + 8 - app.scr_y, mirror.y);                 // into the pond below the bank
        Assert.Contains(all, d => d.kind == 2 && d.part >= 289);           // roofs and tree tops over the characters
        // one cell east and down into the shallows: the player sinks into the water
        Walk(run, FieldRun.Right, 6);
        // This is the cell used in the wading test, 40 deep by the shipped table.
        Walk(run, FieldRun.Down, 14);
        run.Step();
        var me = g.field_draw.Take(g.field_draw_cnt).First(d => d.kind == 4 && d.part / gameSystem.CHR_SHEET_COLS == 0);
        Assert.Equal(128 - 40, me.h);
        // the next cloud is made within 1,200 frames and drifts into the view
        bool cloud = false;
        // The bound spans two periods of 1,200 frames. A cloud starts with its bottom edge at the
        // view's top, so it shows soon after it is made.
        for (int i = 0; i < 2400 && !cloud; i++)
        {
            run.Step();
            cloud = g.field_draw.Take(g.field_draw_cnt).Any(d => d.kind == 7);
        }
        Assert.True(cloud);
        Assert.Equal(0, app.map_top_obj_use[0]);
    }
}
