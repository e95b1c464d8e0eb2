/*
 * Checks what the field drawing records in field_draw and in the vertex requests: which parts,
 * where, how cut, and in what order. Layer tests fill a blank 4 x 4 map by hand and call one
 * writer, while frame tests enter the town and step whole frames. The last argument of
 * gctrl_map_write picks the pass: 0 is the base, 1 the upper parts over the characters, 2 those
 * under them, and 3 the second upper layer. In the records kind 1 is a base cell, 2 an upper part,
 * 3 an outer wall, 4 a character and 5 a shadow. Records add up until field_draw_cnt is set to 0,
 * so a test clears it between passes.
 */
namespace Game.Tests.Field;

public class MapDrawTests
{
    /// <summary>
    /// Builds a 4 x 4 map with every cell empty, so a test sets only the cells it looks at. The
    /// empty mark differs by layer: 65535 in the base, -1 in both upper layers. The scroll limit of
    /// 240 is 4 cells of 60 dots.
    /// </summary>
    private static (gameSystem g, GameLib app) Layer()
    {
        var run = FieldRun.AtTitle();
        var g = run.Game; var app = run.App;
        app.null_parts_map_num = 8; // overlay start row 17: parts from 289 cover the characters
        app.scr_hensu[460] = 8;
        app.map_size_x = app.map_size_y = 4;
        for (int x = 0; x < 4; x++) for (int y = 0; y < 4; y++) { app.map_data_put[x][y] = 65535; app.map_ex_data[x][y] = -1; app.map_ex2_data[x][y] = -1; }
        app.scr_min_x = app.scr_min_y = 0; app.scr_max_x = app.scr_max_y = 240;
        app.scr_put_dot_size_y = 640;
        g.shared_data.all_img[50] = 50; g.shared_data.all_img[51] = 51; g.shared_data.all_img[52] = 52;
        g.map_write_texture = 50;
        g.map_parts_up2_flg = 1;
        g.field_draw_cnt = 0;
        return (g, app);
    }

    /// <summary>
    /// Only the first field_draw_cnt records belong to the current pass; what lies behind them may
    /// be left from an earlier one.
    /// </summary>
    private static List<FieldDrawReq> Drawn(gameSystem g) => g.field_draw.Take(g.field_draw_cnt).ToList();

    /// <summary>
    /// Sheets have 17 parts to a row, so overlay row 17 starts at part 17 * 17 = 289. Passes 1 and
    /// 2 read the same array and split it there: 289 is drawn above, 288 and 287 below, and the
    /// empty fourth cell in neither.
    /// </summary>
    [Fact]
    public void Upper_parts_split_at_the_overlay_start_row()
    {
        var (g, app) = Layer();
        app.map_ex_data[0][0] = 289; app.map_ex_data[1][0] = 288; app.map_ex_data[2][0] = 287;
        g.gctrl_map_write(app, 0, 0, 0, 0, 4, 1, 1);
        Assert.Equal(new[] { 289 }, Drawn(g).Select(d => d.part));       // above the characters
        g.field_draw_cnt = 0;
        g.gctrl_map_write(app, 0, 0, 0, 0, 4, 1, 2);
        Assert.Equal(new[] { 288, 287 }, Drawn(g).Select(d => d.part));  // below them
    }

    /// <summary>
    /// An empty base cell must still paint something, part 0, or the last picture would show
    /// through; an empty upper cell must leave the base visible.
    /// </summary>
    [Fact]
    public void Empty_cells_base_draws_the_null_part_upper_draws_nothing()
    {
        var (g, app) = Layer();
        g.gctrl_map_write(app, 0, 0, 0, 0, 2, 2, 0);
        Assert.Equal(4, g.field_draw_cnt);
        Assert.All(Drawn(g), d => Assert.Equal((1, 0), (d.kind, d.part)));
        g.field_draw_cnt = 0;
        g.gctrl_map_write(app, 0, 0, 0, 0, 2, 2, 1);
        g.gctrl_map_write(app, 0, 0, 0, 0, 2, 2, 3);
        Assert.Equal(0, g.field_draw_cnt);
    }

    /// <summary>
    /// The first cell is the origin divided by 60, rounded down, and the offset is what is left.
    /// For -25 that is cell -1, offset 35 and width 25; cell -1 is off the map and shows part 0.
    /// For 70 it is cell 1, offset 10 and width 50.
    /// </summary>
    [Theory]
    [InlineData(-25, -1, 35, 25)]
    [InlineData(0, 0, 0, 60)]
    [InlineData(70, 1, 10, 50)]
    public void The_first_column_is_cut_at_the_origin_offset(int sx, int cell, int ofs, int width)
    {
        var (g, app) = Layer();
        app.map_data_put[0][0] = 3; app.map_data_put[1][0] = 4;
        g.gctrl_map_write(app, 0, 0, sx, 0, 3, 1, 0);
        var first = g.field_draw[0];
        Assert.Equal((ofs, width, 0), (first.ofsx, first.w, first.x));
        Assert.Equal(cell < 0 ? 0 : 3 + cell, first.part);
        Assert.Equal(width, g.field_draw[1].x);                         // the next column starts behind it
        // A cut first column needs a cut fourth one to fill three cells: 25 + 60 + 60 + 35 = 180
        // for an origin of -25.
        Assert.Equal(180, Drawn(g).Sum(d => d.w));                      // the row is exactly the area wide
    }

    /// <summary>
    /// Part 1 + x * 4 + y names its cell. The origin (60, 60) is cell (1, 1), so the plain layer
    /// starts with part 6 at (0, 0). Zoomed, it starts one cell earlier with part 1 at (-60, -60)
    /// and visits 2 + 2 = 4 cells each way.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(true, 0, 4)] // a margin of (2 + 1) / 2 = 1 cell on every side
    public void A_zoomed_layer_visits_a_margin_of_half_the_area_round_it(bool zoomed, int firstCell, int cells)
    {
        var (g, app) = Layer();
        for (int x = 0; x < 4; x++) for (int y = 0; y < 4; y++) app.map_data_put[x][y] = 1 + x * 4 + y;
        g.zoom_normal_flg = zoomed;
        // White is set first so that the black found at the end can only come from the layer.
        g.__setColor(app, 0xFFFFFF);
        g.gctrl_map_write(app, 0, 0, 60, 60, 2, 2, 0);
        var d = Drawn(g);
        Assert.Equal(cells * cells, d.Count);
        Assert.Equal((1 + firstCell * 4 + firstCell, (firstCell - 1) * 60, (firstCell - 1) * 60), (d[0].part, d[0].x, d[0].y));
        Assert.Equal(0, g.shared_data.now_col); // the layer fills in black
    }

    /// <summary>
    /// Either mark is enough, but only bit 0 of cptDrw counts: a value of 2 has bit 1 alone and
    /// draws nothing. Part 100 is below 289, so pass 2 makes exactly one record of it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]   // the message window's bit keeps the map drawn
    [InlineData(0, 2, false)]
    [InlineData(0, 0, false)]
    public void A_layer_is_drawn_while_the_map_is_marked_or_the_first_cockpit_bit_is_set(int redraw, int cpt, bool drawn)
    {
        var (g, app) = Layer();
        app.scr_put_size_x = app.scr_put_size_y = 2;
        g.map_redraw_flg = redraw;
        app.cptDrw = cpt;
        app.map_ex_data[0][0] = 100;
        g.gctrl_scr_map_write(app, 0, 0, 2);
        Assert.Equal(drawn ? 1 : 0, g.field_draw_cnt);
    }

    [Theory]
    [InlineData(0, 0)]   // a frame nothing else marked (a menu open, the shop selection)
    [InlineData(1, 0)]
    [InlineData(0, 1)]   // under the message log the view still catches up
    public void Every_field_frame_marks_the_map_so_it_is_drawn_and_the_view_follows(int marked, byte log)
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        run.Run(5);
        var v = g.view_rec[0];
        // Half of the map's 60-dot cells, hence the 30.
        app.gchr_x[0] = app.gchr_object_x[0] = (short)(app.map_size_x * 30); // mid-town: the view is not clamped
        app.gchr_y[0] = app.gchr_object_y[0] = (short)(app.map_size_y * 30);
        // With jump at 0 the view walks towards its target; at 1 it would be set there at once and
        // the step could not be measured.
        v.jump = 0;
        // These two calls work out scr_now, the position the view should reach for the player's
        // new place; the lag below is measured from it.
        g.gctrl_v2_scr_push(app, 0);
        g.scr_now_set(app);
        v.scr_x = app.scr_now_x - 120; v.scr_y = app.scr_now_y;            // two cells behind: one step a frame
        // Every mark is set by hand before the draw, so in the first case only the frame itself
        // can have marked the map.
        g.map_redraw_flg = marked; app.cptDrw = 0; app.sys_save[9] = 0;
        app.rireki_disp_flg = log;
        g.field_draw_cnt = 0;
        g.gctrl_v2_ctrl_draw(app);
        Assert.Contains(Drawn(g), d => d.kind == 1);                          // the base layer
        Assert.Contains(Drawn(g), d => d.kind == 4);                          // the characters
        // One frame closes the 120-dot gap by step_len and no more, whether or not the message log
        // is open.
        Assert.Equal(app.scr_now_x - 120 + g.step_len, v.scr_x);
        Assert.Equal(1, g.map_redraw_flg);                                     // the head-up display clears it after
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(160, 40)]   // a widened screen: the shake blackens all of it, not only the middle
    public void A_quake_blackens_the_whole_screen_under_the_shaken_base_layer(int ofx, int ofy)
    {
        var (g, app) = Layer();
        g.screen_ofx = ofx; g.screen_ofy = ofy; g.screen_width = 960 + 2 * ofx; g.screen_height = 640 + 2 * ofy;
        g.clip_full();
        app.scr_put_size_x = app.scr_put_size_y = 2;
        g.map_redraw_flg = 1;
        app.efe_draw_flg = 7; app.efe_draw_st_time = 10; app.efe_draw_time = 9; // row 1 of the shake: (2, 1)
        // A request takes 12 floats, four corners of x, y and z, so this index finds the first
        // quad the call adds. That is the black one, as it has to lie under the shaken cells.
        int before = g.req_cnt;
        g.gctrl_scr_map_write(app, 0, 0, 0);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            minX = Math.Min(minX, g.req_vert[before * 12 + k * 3]); maxX = Math.Max(maxX, g.req_vert[before * 12 + k * 3]);
            minY = Math.Min(minY, g.req_vert[before * 12 + k * 3 + 1]); maxY = Math.Max(maxY, g.req_vert[before * 12 + k * 3 + 1]);
        }
        // With 160 dots added on each side the quad runs from -160 to 1120, and it is 640 + 2 * 40
        // = 720 high.
        Assert.Equal((-ofx, 960 + ofx), ((int)minX, (int)maxX));
        Assert.Equal(640 + 2 * ofy, (int)(maxY - minY));
    }

    /// <summary>
    /// The map is drawn in layer 1 at its own zoom. The views must end by handing that layer over
    /// and opening layer 2 with no requests, or whatever is drawn next would take on the map's
    /// zoom.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    public void After_the_views_the_drawing_goes_on_in_a_layer_of_its_own_even_with_no_fade_or_tint(float zoom)
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        run.Run(3);
        g.req_init();
        g.layer_zoom[1] = zoom;
        g.g2d_req_init(zoom);
        g.gctrl_v2_ctrl_draw(app);
        Assert.Equal(2, g.cam_layer);
        Assert.Equal(0, g.req_cnt);                     // nothing after the map lies in the map's layer
        Assert.Equal(zoom, g.mapZoomValue);              // the map's own zoom is kept
    }

    [Fact]
    public void The_border_bars_are_drawn_outside_the_clip_and_clipping_is_back_on_after()
    {
        var (g, app) = Layer();
        g.clip_full();
        int before = g.req_cnt;
        g.OutAreaFillRect(app);
        Assert.Equal(before + 4, g.req_cnt); // every bar lies just outside the screen the clip holds
        // The bars need clipping off only while they are drawn; left off, later drawing could
        // spill over them.
        Assert.True(g.clip_enable_flg);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zoomed_view_draws_its_margin_unclipped_left_of_the_screen(bool zoomed)
    {
        var (g, app) = Layer();
        var v = g.view_rec[0];
        // A view set up by hand: it follows no character (chr is -1), covers 2 x 2 cells or 120
        // dots, and jumps, so the scroll position is settled in a single draw.
        v.chr = -1; v.cols = 2; v.rows = 2; v.dot_w = v.dot_h = 120; v.ofs_x = v.ofs_y = 0;
        v.scr_x = v.scr_y = 0; v.min_x = v.min_y = 0; v.max_x = v.max_y = 240; v.jump = 1;
        app.scr_hensu[451] = 0; app.scr_hensu[452] = -1;
        g.map_redraw_flg = 1;
        // The sheet is 17 parts of 60 dots wide, hence 1020. Its size is filled in by hand because
        // the mesh is built from it.
        g.tex_tbl[50] = 50; g.tex_width[50] = g.tex_height[50] = 1020; // the base sheet stands loaded
        g.zoom_normal_flg = zoomed;
        g.req_init();
        g.g2d_req_init(1);
        g.clip_full();
        g.gctrl_v2_ctrl_draw(app);
        var m = g.gobj2d_mesh[1]!;                        // the map's layer, handed over after the views
        float minX = float.MaxValue;
        for (int i = 0; i < m.VertexCount; i++) minX = Math.Min(minX, m.Pos[i * 3]);
        Assert.True(m.VertexCount > 0);
        // The margin column begins a whole 60-dot cell left of the screen, so a threshold of half
        // a cell separates the two cases clearly.
        Assert.Equal(zoomed, minX < -g.screen_ofx - 30); // the cells left of the screen reach the layer
        Assert.True(g.clip_enable_flg);
    }

    /// <summary>
    /// Pass 3 draws part 300 at once but puts 447 in a queue, which GaihekiDraw empties later so
    /// that walls cover what was drawn before. Both are numbered from the start of the second
    /// sheet, 289: 300 becomes 11 and 447 becomes 158.
    /// </summary>
    [Fact]
    public void Outer_walls_are_queued_and_drawn_last_from_the_second_sheet()
    {
        var (g, app) = Layer();
        app.map_ex2_data[0][0] = 447; app.map_ex2_data[1][0] = 300;
        g.gctrl_map_write(app, 0, 0, 0, 0, 2, 1, 3);
        Assert.Equal(new[] { 300 - 289 }, Drawn(g).Select(d => d.part));
        Assert.Equal(1, g.gaihekiDataMax);
        g.GaihekiDraw(app);
        Assert.Equal((3, 447 - 289), (g.field_draw[1].kind, g.field_draw[1].part));
        Assert.Equal(0, g.gaihekiDataMax);
    }

    [Fact]
    public void A_town_frame_draws_base_then_lower_parts_then_characters_then_covering_parts_and_walls()
    {
        var run = FieldRun.Town();
        var app = run.App;
        // the player by the north wall, the view jumping to it
        app.gchr_x[0] = app.gchr_object_x[0] = 180; app.gchr_y[0] = app.gchr_object_y[0] = 60;
        run.Game.view_rec[0].jump = 1;
        run.Step();
        var d = Drawn(run.Game);
        // The first and last character records cut the frame in two: an upper part before them
        // must be below 289, and one from 289 up has to appear after them.
        int lastBase = d.FindLastIndex(r => r.kind == 1);
        int firstChr = d.FindIndex(r => r.kind == 4);
        int lastChr = d.FindLastIndex(r => r.kind == 4);
        Assert.True(lastBase >= 0 && firstChr > lastBase);
        Assert.All(d.Where((r, i) => r.kind == 2 && i < firstChr), r => Assert.True(r.part < 289));
        Assert.Contains(d.Where((r, i) => i > lastChr), r => r.kind == 2 && r.part >= 289);  // roofs and canopies cover
        Assert.Contains(d.Where((r, i) => i > lastChr), r => r.kind == 3 && r.part == 447 - 289); // the town wall
        Assert.Equal(5, d[firstChr - 1].kind);                                                   // a shadow under each
        Assert.Equal((0, 0), (app.scr_x, app.scr_y));                                            // clamped to the map's corner
    }

    /// <summary>
    /// Depth is the y position. Rows 2 and 4 stand at the same 900, so row 4 must come first and
    /// row 2 is painted over it where they overlap.
    /// </summary>
    [Fact]
    public void Characters_are_drawn_by_depth_and_equal_depths_keep_the_higher_row_first()
    {
        var run = FieldRun.Town();
        var app = run.App;
        // the innkeeper (row 2) and the girl (row 4) on one line in view, the player below them
        app.gchr_x[2] = app.gchr_object_x[2] = 840; app.gchr_y[2] = app.gchr_object_y[2] = 900;
        app.gchr_x[4] = app.gchr_object_x[4] = 960; app.gchr_y[4] = app.gchr_object_y[4] = 900;
        run.Step();
        // A character's part number is row * CHR_SHEET_COLS + column, so the division gives the
        // row.
        var rows = Drawn(run.Game).Where(r => r.kind == 4).Select(r => r.part / gameSystem.CHR_SHEET_COLS).ToList();
        Assert.True(rows.IndexOf(4) < rows.IndexOf(2));
        Assert.True(rows.IndexOf(2) < rows.IndexOf(0)); // the player stands lower: drawn after
    }

    /// <summary>
    /// Each facing owns three columns, the standing frame first: 0 for left, 3 for up, 6 for the
    /// last. Right has none of its own and uses the columns from 0 with the flip flag.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]   // facing right: the left frames mirrored
    [InlineData(2, 0, 0)]
    [InlineData(1, 0, 3)]
    [InlineData(3, 0, 6)]
    public void Facings_pick_their_frames_and_right_is_mirrored(int muki, int flip, int firstCol)
    {
        var run = FieldRun.Town();
        run.App.gchr_muki[0] = (sbyte)muki;
        run.Step();
        var p = Drawn(run.Game).First(r => r.kind == 4 && r.part / gameSystem.CHR_SHEET_COLS == 0);
        Assert.Equal(flip, p.flip);
        Assert.Equal(firstCol, p.part % gameSystem.CHR_SHEET_COLS);          // standing still: the standing frame
        Assert.Equal((96, 128), (p.w, p.h));
    }

    [Fact]
    public void Walking_steps_through_the_frames_and_standing_shows_the_standing_frame()
    {
        var run = FieldRun.Town();
        run.Run(10);
        var seen = new HashSet<int>();
        // The callback runs each frame and notes the player's part. The set keeps each frame once,
        // so 80 frames of walking come down to the distinct pictures.
        FieldRun.Frames(run, FieldRun.Up, 80,
            () => seen.Add(Drawn(run.Game).First(r => r.kind == 4 && r.part / gameSystem.CHR_SHEET_COLS == 0).part));
        Assert.Equal(new[] { 3, 4, 5 }, seen.OrderBy(v => v));                // up: standing and both steps
        run.App.joy = 0;
        run.Run(20);
        // Letting go of the keys keeps the facing: the part goes back to 3, the standing frame for
        // up, not to 0.
        Assert.Equal(3, Drawn(run.Game).First(r => r.kind == 4 && r.part / gameSystem.CHR_SHEET_COLS == 0).part);
    }
}

/// <summary>
/// Guards the frame loop against garbage: once the town is running, a frame with walking, sliding
/// and drawing must not allocate.
/// </summary>
public class FieldFrameAllocationTests
{
    [Fact]
    public void Field_frames_of_the_town_allocate_nothing()
    {
        var run = FieldRun.Town();
        run.Run(20);
        // walks diagonally, slides along walls, draws every layer; the keys are queued before the measurement
        run.Press(Game.Platform.InputKey.Up, run.Frame, 600);
        run.Press(Game.Platform.InputKey.Left, run.Frame, 600);
        void Walk(int n) { for (int i = 0; i < n; i++) { run.App.joy = FieldRun.Up | FieldRun.Left; run.Step(); } }
        // These steps let whatever is created on first use be created before the measurement. The
        // 300 here and the 200 measured stay within the 600 frames the keys are held.
        Walk(300);
        AllocationCheck.AssertNone(() => Walk(200));
        // Shows that the measured frames really drew the map, as an empty frame would allocate
        // nothing either.
        Assert.True(run.Game.field_draw_cnt > 100);
    }
}
