/*
 * Puts layer file bytes into an in-memory overlay of assets, calls the map readers of a running
 * game, and checks the arrays and limits they leave in the shared app state. Most tests start at
 * the title screen and call one reader directly for map 8, place 0, whose files begin with
 * m2_map00. The last three enter places through whole frames, to cover refusal, fallback and error
 * reporting. A null in the overlay makes a file count as missing, while removing the entry
 * uncovers the file beneath. The base grid has to be read before the stop limits are set, since
 * the whole-map limits come from its size.
 */
namespace Game.Tests.Field;

public class LayerFileTests
{
    private static byte[] Bytes(params int[] b) => b.Select(v => (byte)v).ToArray();

    /// <summary>A grid file: 16-bit width and height, then 16-bit parts row by row.</summary>
    private static byte[] Grid(int w, int h, Func<int, int, int> part, int words = -1)
    {
        // words counts 16-bit cells, not bytes, and lets a test give a file more or less data than
        // its header announces; -1 fills the grid exactly.
        int n = words < 0 ? w * h : words;
        var b = new byte[4 + 2 * n];
        // The header is little-endian: a width of 300 (0x012C) is stored as 2C 01.
        b[0] = (byte)w; b[1] = (byte)(w >> 8); b[2] = (byte)h; b[3] = (byte)(h >> 8);
        // Cell k lies at column k % w and row k / w, so with w = 10 cell 23 is (3, 2). Math.Max
        // keeps a zero width from dividing by zero. Each part is split low byte first, so 65535
        // becomes FF FF, the mark of an empty cell.
        for (int k = 0; k < n; k++) { int v = part(k % Math.Max(1, w), k / Math.Max(1, w)); b[4 + 2 * k] = (byte)v; b[5 + 2 * k] = (byte)(v >> 8); }
        return b;
    }

    /// <summary>
    /// The overlay is handed back with the runner because the game keeps reading from this same
    /// object: a file put in later is seen by the next read.
    /// </summary>
    private static (Game.Platform.Headless.HeadlessRunner run, OverlayAssets files) Runner()
    {
        var files = new OverlayAssets();
        return (FieldRun.AtTitle(files), files);
    }

    /// <summary>
    /// In the second case 300 is 0x012C, whose low byte 0x2C is 44, and 88 words fill 44 x 2 cells.
    /// In the third case 35 words end at cell (4, 3), so (5, 3) has to read as empty.
    /// </summary>
    [Theory]
    // width word, height word, words of data, expected width, height
    [InlineData(20, 15, 300, 20, 15)]
    [InlineData(300, 2, 88, 44, 2)]      // only the low byte of the width counts
    [InlineData(10, 10, 35, 10, 10)]     // data shorter than the header: the cells read, the rest empty
    [InlineData(0, 12, 0, 0, 12)]
    public void Base_header_gives_the_map_size_and_the_cells_present(int w, int h, int words, int ew, int eh)
    {
        var (run, files) = Runner();
        files.Files["m2_map00_mp"] = Grid(w, h, (x, y) => 2, words);
        var g = run.Game; var app = run.App;
        Assert.True(g.gctrl_map_ptn_tbl_get(app, 8, 0));
        Assert.Equal(ew, app.map_size_x);
        Assert.Equal(eh, app.map_size_y);
        // A zero width has no cell to look at, and last % ew would divide by zero.
        if (ew > 0)
        {
            int last = Math.Min(words, ew * eh) - 1;
            Assert.Equal(2, app.map_data_put[last % ew][last / ew]);
            if (last + 1 < ew * eh) Assert.Equal(65535, app.map_data_put[(last + 1) % ew][(last + 1) / ew]); // past the data: empty
        }
        // With no stop area loaded the scroll limit is the whole map at 60 dots a cell: 44 x 2
        // cells give 2640 x 120.
        g.gctrl_map_stop_set(app, 0, 0);
        Assert.Equal((ew * 60, eh * 60), (app.scr_max_x, app.scr_max_y));
    }

    [Fact]
    public void Base_parts_take_walk_values_and_bad_parts_are_shown_empty()
    {
        var (run, files) = Runner();
        var g = run.Game; var app = run.App;
        files.Files["m2_map00_mp"] = Grid(4, 1, (x, y) => new[] { 65535, 1499, 1500, 3 }[x]);
        // Entry p holds p + 7, so each walk value checked below tells which attribute entry it was
        // looked up from.
        for (int p = 0; p < 1500; p++) app.chgWlk[p] = (short)(p + 7);
        Assert.True(g.gctrl_map_ptn_tbl_get(app, 8, 0));
        // An empty base cell takes the walk value of the last entry, 1499, and a part out of range
        // ends up with the same one.
        Assert.Equal(1499 + 7, app.map_data[0][0]);
        Assert.Equal(1499 + 7, app.map_data[1][0]);
        Assert.Equal(65535, app.map_data_put[2][0]);      // part 1500 has no attribute: an empty cell
        Assert.Equal(1499 + 7, app.map_data[2][0]);
        Assert.Equal(3 + 7, app.map_data[3][0]);
        Assert.Contains(g.map_err_log, l => l == "Basic MAP Parts err =2 0 1500");
    }

    /// <summary>
    /// An upper part is looked up at its number plus 289. Part 1210 reaches 1499, the last of the
    /// 1500 entries, and 1211 would reach 1500, so it is logged and emptied.
    /// </summary>
    [Fact]
    public void Upper_parts_share_the_attribute_entries_from_289()
    {
        var (run, files) = Runner();
        var g = run.Game; var app = run.App;
        files.Files["m2_map00_1_mp"] = Grid(4, 1, (x, y) => new[] { 0, 1210, 1211, 65535 }[x]);
        files.Files["m2_map00_2_mp"] = Grid(300, 300, (x, y) => 447, 2);
        for (int p = 0; p < 1500; p++) app.chgWlk[p] = (short)(p + 7);
        g.map_ex_ptn_tbl_get(app, 8, 0);
        Assert.Equal(289 + 7, app.map_ex_data_hit[0][0]);
        Assert.Equal(1499 + 7, app.map_ex_data_hit[1][0]);
        Assert.Equal(-1, app.map_ex_data[2][0]);          // out of range: empty
        // Unlike the base layer, empty and refused upper cells take the walk value of entry 0, not
        // of entry 1499.
        Assert.Equal(0 + 7, app.map_ex_data_hit[2][0]);
        Assert.Equal(0 + 7, app.map_ex_data_hit[3][0]);
        Assert.Contains(g.map_err_log, l => l == "MAP Parts err =2 0 1211");
        Assert.Equal(447, app.map_ex2_data[0][0]);        // a 300 x 300 header with two parts: only those are read
        Assert.Equal(447, app.map_ex2_data[1][0]);
        Assert.Equal(-1, app.map_ex2_data[2][0]);
    }

    /// <summary>
    /// The file starts with one byte each for width and height, then holds two cells a byte, high
    /// nibble first. Rows are not padded: in the 1 x 3 case 0x0F gives rows 0 and 1, where the 0
    /// reads as 14, and 0x30 gives row 2 its 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 0x52, 0x70 }, new[] { 5, 2, 7 }, true)]
    [InlineData(new[] { 1, 3, 0x0F, 0x30 }, new[] { 14, 15, 3 }, false)]
    [InlineData(new[] { 3, 1, 0x52 }, new[] { 5, 2, 14 }, true)]   // cut short: the missing cell keeps the default
    public void Height_nibbles_run_across_rows_and_0_reads_as_14(int[] file, int[] heights, bool acrossX)
    {
        var (run, files) = Runner();
        files.Files["m2_map00_3_mp"] = Bytes(file);
        run.Game.gctrl_map_height_get(run.App, 8, 0);
        for (int k = 0; k < heights.Length; k++)
            Assert.Equal(heights[k], acrossX ? run.App.map_dat_height[k][0] : run.App.map_dat_height[0][k]);
    }

    [Fact]
    public void Overlapping_stop_areas_the_first_decides_and_bad_counts_read_nothing()
    {
        var (run, files) = Runner();
        var g = run.Game; var app = run.App;
        // One count byte, then four 16-bit numbers an area: left, top, right and bottom in cells.
        // These two run from (0, 0) to (10, 10) and from (5, 5) to (20, 20), and share the cells
        // from 5 to 10.
        files.Files["m2_map00_st_mp"] = Bytes(2, 0, 0, 0, 0, 10, 0, 10, 0, 5, 0, 5, 0, 20, 0, 20, 0);
        files.Files["m2_map00_mp"] = Grid(30, 20, (x, y) => 0);
        g.gctrl_map_ptn_tbl_get(app, 8, 0);
        g.gctrl_map_stop_get(app, 8, 0);
        Assert.Equal(2, app.scr_stop_cnt);
        // Dot (400, 400) is in both areas, and index 0 wins. Dot (700, 700) lies only in the
        // second, whose cells 5 to 20 become dots 300 to 1200.
        g.gctrl_map_stop_set(app, 400, 400);
        Assert.Equal((0, 0, 600, 600, 0), (app.scr_min_x, app.scr_min_y, app.scr_max_x, app.scr_max_y, app.scr_stop_idx));
        g.gctrl_map_stop_set(app, 700, 700);
        Assert.Equal((300, 1200, 1), (app.scr_min_x, app.scr_max_x, app.scr_stop_idx));
        g.gctrl_map_stop_set(app, 1500, 100);                    // in no area: the whole map
        Assert.Equal((0, 1800, 1200), (app.scr_min_x, app.scr_max_x, app.scr_max_y));
        // map_stop_area_chk answers 0 both for area 0 and for no area at all; only
        // map_stop_area_chk2 tells them apart, with -1.
        Assert.Equal(0, g.map_stop_area_chk(app, 1500, 100));
        Assert.Equal(-1, g.map_stop_area_chk2(app, 1500, 100));
        Assert.Equal(0, g.map_stop_area_chk(app, 10, 10));

        // The stop count was 2 from the file before, so a 0 shows that a refused file also clears
        // what an earlier one left.
        files.Files["m2_map00_st_mp"] = Bytes(51, 0, 0, 0, 0, 10, 0, 10, 0);
        files.Files["m2_map00_wp_mp"] = Bytes(103);
        g.gctrl_map_stop_get(app, 8, 0);
        g.gctrl_map_worp_get(app, 8, 0);
        Assert.Equal(0, app.scr_stop_cnt);
        Assert.Equal(0, app.map_worp_cnt);
        // A warp record is eleven signed bytes after the count byte, kept in file order.
        files.Files["m2_map00_wp_mp"] = Bytes(1, 3, 4, 2, 1, 2, 0, 7, 8, 0, 1, 1);
        g.gctrl_map_worp_get(app, 8, 0);
        Assert.Equal(1, app.map_worp_cnt);
        Assert.Equal(new sbyte[] { 3, 4, 2, 1, 2, 0, 7, 8, 0, 1, 1 }, app.map_worp[0]);
    }

    [Fact]
    public void No_file_oversize_and_a_one_byte_file_are_told_apart()
    {
        var (run, files) = Runner();
        var g = run.Game; var app = run.App;
        // map 1 has no encounter file in the table: "no file", and no encounter layer
        Assert.Equal(gameSystem.MAP_FILE_NONE, g.map_data_read(app, 5, 1, app.any_buff));
        g.map_emy_tbl_get(app, 1, 0);
        Assert.Equal(0, app.map_emy_flg);

        // On success map_data_read returns the length read, here 1, so its failure codes must stay
        // distinct from real lengths.
        files.Files["m2_map00_ms_mp"] = Bytes(7);
        Assert.Equal(1, g.map_data_read(app, 5, 8, app.any_buff));
        files.Files["m2_map00_ms_mp"] = null;
        Assert.Equal(gameSystem.MAP_FILE_MISSING, g.map_data_read(app, 5, 8, app.any_buff));
        // The table names an encounter file for map 8, so the layer flag is 1 even though the file
        // is missing; the extents of 0 are what mark it as having no cells. Map 1 names none and
        // gets flag 0.
        g.map_emy_tbl_get(app, 8, 0);
        Assert.Equal((1, 0, 0), (app.map_emy_flg, app.map_emy_data_x_ed, app.map_emy_data_y_ed));
        Assert.Equal(-1, g.monster_group_get(app, 5, 5, 0));       // no area anywhere, not area 0

        // One byte more than the buffer holds, the smallest size that is refused; the log gives
        // the length as 524289.
        files.Files["m2_map00_mp"] = new byte[GameLib.ANY_BUFF_SIZE + 1];
        Assert.Equal(gameSystem.MAP_FILE_OVERSIZE, g.map_data_read(app, 0, 8, app.any_buff));
        Assert.Contains(g.map_err_log, l => l.Contains("524289 bytes"));
        Assert.False(g.gctrl_map_ptn_tbl_get(app, 8, 0));

        // A 16-bit width of 3 and height of 2, then one byte a cell row by row: cell (2, 1) is
        // byte 2 + 1 * 3 = 5 of the data, which is 6.
        files.Files["m2_map00_ms_mp"] = Bytes(3, 0, 2, 0, 1, 2, 3, 4, 5, 6);
        g.map_emy_tbl_get(app, 8, 0);
        Assert.Equal((1, 3, 2), (app.map_emy_flg, app.map_emy_data_x_ed, app.map_emy_data_y_ed));
        Assert.Equal(6, app.map_emy_data[2][1]);
        Assert.Equal(-1, app.map_emy_data[3][1]);                   // beyond the file's width: no area
    }

    [Fact]
    public void A_place_without_a_base_layer_is_refused_and_the_last_place_is_entered_again()
    {
        var files = new OverlayAssets();
        var run = FieldRun.Town(files);
        var app = run.App;
        Assert.Equal(30, app.map_size_x);
        app.map_data_put[5][5] = 1234;                      // a mark on the town's grid
        files.Files["m2_map01_mp"] = null;
        // Map 9 is refused for want of its base file, and the game enters map 8 again within the
        // same call. The error flag is therefore already 0, and only the message still names 9-0.
        FieldRun.Enter(run, 9);
        Assert.Equal(0, app.map_enter_err);
        Assert.Equal(8, app.scr_hensu[460]);                // back in the town
        Assert.Equal(30, app.map_size_x);
        Assert.NotEqual(1234, app.map_data_put[5][5]);      // read again, not left over
        Assert.Contains("9-0", app.map_enter_err_msg);
        Assert.True(app.map_enter_err_time > 0);            // the notice is shown
        Assert.Equal(0, app.gchr_x[0] % 6);
        Assert.True(app.eveChrCnt > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_town_map_is_reported_once_an_entry_however_long_the_player_stays(bool randomBytes)
    {
        var files = new OverlayAssets();
        // 300 of the 600 announced cells make 4 + 600 = 604 bytes. Their parts run from 1500 to
        // 1799, so the first is named in the log and the other 299 are only counted.
        var damaged = Grid(30, 20, (x, y) => 1500 + x + 30 * y, 300);    // half the cells, every part out of range
        // The random bytes overwrite the header as well, so the exact messages are compared only
        // in the other case; the seed keeps each run the same.
        if (randomBytes) new Random(7).NextBytes(damaged);
        files.Files["m2_map00_mp"] = damaged;
        var run = FieldRun.Town(files);
        string[] Said() => run.Log.Lines.Where(l => l.Contains("MAP ", StringComparison.Ordinal)).ToArray();
        run.Run(600);
        var once = Said();
        Assert.Single(once, l => l.Contains("Basic MAP Parts err"));
        // 600 frames on the map must not repeat a line: reporting belongs to the entry, not to
        // drawing or walking.
        Assert.Equal(once.Length, once.Distinct().Count());
        if (!randomBytes)
            Assert.Equal(new[] { "error: Basic MAP data short: 604 bytes for 30 x 20 cells",
                                 "error: Basic MAP Parts err =0 0 1500 (and 299 more cells out of range, shown empty)" }, once);
        FieldRun.Enter(run, 8);                               // entered again: said once more
        run.Run(600);
        Assert.Equal(once.Concat(once), Said());
    }

    [Fact]
    public void With_no_place_to_go_back_to_the_refused_field_stays_blank_and_still()
    {
        var files = new OverlayAssets();
        files.Files["m2_map00_mp"] = Bytes(1, 0);           // two bytes: not even a header
        var run = FieldRun.Town(files);
        var app = run.App;
        // With no earlier place to return to, the flag stays 1, and the size of 0 and the empty
        // grid keep the frames that follow from drawing a map.
        Assert.Equal(1, app.map_enter_err);
        Assert.Equal(0, app.map_size_x);
        Assert.Equal(65535, app.map_data_put[0][0]);
        Assert.Equal(0, app.eveChrCnt);                    // nobody was placed on the refused map
        FieldRun.Frames(run, FieldRun.Right, 10);
        Assert.Equal(0, run.Game.field_draw_cnt);          // nothing of a map is drawn
        // Removing the entry brings back the town's own file; setting it to null would leave the
        // file missing.
        files.Files.Remove("m2_map00_mp");
        FieldRun.Enter(run, 8);                            // the town can be entered once its data is there
        Assert.Equal(0, app.map_enter_err);
        Assert.Equal(30, app.map_size_x);
    }
}
