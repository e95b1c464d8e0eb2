/*
 * Checks the treasure boxes: where each box keeps its opened bit, which tables are accepted, which
 * picture a box shows, and whether opened boxes survive a save. The bits lie in scr_hensu from
 * variable 481 on, 16 to a variable, and a map's first bit comes from map_item_max_sum. The first
 * class calls the box methods directly on a newly started runner. The second goes through saving,
 * loading, entering the town and using an item, so there the bits must also reach the box
 * characters made on entry.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class TreasureBoxTests
{
    private static HeadlessRunner Boot() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 });

    [Fact]
    public void Every_map_starts_its_bits_on_a_multiple_of_eight_after_the_previous_map()
    {
        var r = Boot();
        var g = r.Game;
        g.get_map_item_init(r.App);
        // Maps and starts are paired by index. A map's box count is rounded up to a multiple of
        // eight to find the next start: map 1 has 12 boxes, so map 3 starts at 16, and its 8 boxes
        // put map 4 at 24.
        int[] maps = { 1, 3, 4, 5, 6, 8, 10, 11, 12, 13, 14, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 35, 36 };
        int[] start = { 0, 16, 24, 40, 48, 56, 72, 88, 96, 112, 128, 144, 160, 176, 192, 208, 224, 240, 256, 264, 272, 280, 288, 296, 320, 344, 368, 400, 432 };
        for (int i = 0; i < maps.Length; i++) Assert.Equal(start[i], g.map_item_max_sum[maps[i]]);
        Assert.Equal(-1, g.map_item_max_sum[2]);
        // This counts real boxes, without the rounding gaps, so it is lower than the 464 bits
        // spanned up to the end of map 36 (432 + 32).
        Assert.Equal(392, g.tbox_all_box_cnt);
        Assert.Equal(32, g.map_item_max_tbl[31]);
    }

    [Theory]
    [InlineData(3, 0, 482, 0)]    // map 1 has 12 boxes: map 3 starts at bit 16, not 12
    [InlineData(4, 5, 482, 13)]   // bit 29
    [InlineData(1, 11, 481, 11)]
    [InlineData(36, 31, 509, 15)] // the last bit in use
    public void A_box_has_its_own_bit(int map, int box, int variable, int bit)
    {
        var r = Boot();
        // The bit number is the map's start plus the box, split by 16. Map 4, box 5 is 24 + 5 =
        // 29, so variable 481 + 1 and bit 13; map 36, box 31 is 463, so variable 481 + 28 and bit
        // 15.
        Assert.Equal((variable, bit), r.Game.tbox_bit_pos(r.App, map, box));
        r.Game.tbox_open(r.App, map, box);
        // The mask keeps the low 16 bits, so bit 15 compares as 32768 even if the variable reads
        // as negative. Equality also proves that no other bit in the variable was set.
        Assert.Equal(1 << bit, r.App.scr_hensu[variable] & 0xFFFF);
        Assert.True(r.Game.tbox_open_chk(r.App, map, box));
        r.Game.tbox_close(r.App, map, box);
        Assert.Equal(0, r.App.scr_hensu[variable]);
    }

    [Theory]
    [InlineData(2, 0)]   // a map without boxes
    [InlineData(3, 8)]   // past the map's 8 boxes
    [InlineData(31, 32)] // past the 32 a map may hold
    [InlineData(-1, 0)]
    [InlineData(100, 0)]
    public void Boxes_that_do_not_exist_are_never_open_and_set_no_bit(int map, int box)
    {
        var r = Boot();
        // A copy is needed, as the array itself would change along with any stray write. Without a
        // range check, map 3, box 8 would land on bit 24, which is box 0 of map 4, and map 31, box
        // 32 on box 0 of map 35.
        var before = r.App.scr_hensu.ToArray();
        r.Game.tbox_open(r.App, map, box);
        Assert.False(r.Game.tbox_open_chk(r.App, map, box));
        Assert.Equal(before, r.App.scr_hensu);
    }

    [Fact]
    public void The_close_all_request_is_carried_out_by_the_next_open_check()
    {
        var r = Boot();
        var g = r.Game;
        g.tbox_open(r.App, 1, 0);
        g.tbox_open(r.App, 35, 31);
        Assert.Equal(1, g.tbx_open_num_get(r.App, 35));
        // Setting variable 480 only asks for the closing. The next tbox_open_chk, whatever box it
        // is asked about, clears the bits of all maps and puts the request back to 0, so the check
        // on map 8 must come before the results are read.
        r.App.scr_hensu[480] = 1;
        Assert.False(g.tbox_open_chk(r.App, 8, 0));
        Assert.Equal(0, r.App.scr_hensu[480]);
        Assert.False(g.tbox_open_chk(r.App, 1, 0));
        Assert.Equal(0, g.tbx_open_num_get(r.App, 35));
    }

    [Fact]
    public void The_play_information_leaves_out_the_boxes_not_yet_reachable()
    {
        var r = Boot();
        Assert.Equal(392 - 52, r.Game.get_box_data_cnt(r.App));
        // With variables 180 to 185 all set, the 52 boxes held back are counted again.
        for (int v = 180; v <= 185; v++) r.App.scr_hensu[v] = 1;
        Assert.Equal(392, r.Game.get_box_data_cnt(r.App));
    }

    /// <summary>
    /// Each entry breaks one rule and names a part of the message it must give. The last two cut a
    /// valid table: without its final value the -1 end mark is missing, and without its first value
    /// 18 values stand before the end mark instead of a row of 19.
    /// </summary>
    public static IEnumerable<object[]> BadTables => new[]
    {
        new object[] { Rows(Enumerable.Repeat(5, 33)), "more than 32" },
        new object[] { Rows(new[] { 3, 1 }), "increasing order" },
        new object[] { Rows(new[] { 1, 3, 1 }), "increasing order" },
        new object[] { Rows(new[] { 100 }), "outside" },
        new object[] { Rows(new[] { 4 })[..^1], "-1" },
        new object[] { Rows(new[] { 4 })[1..], "whole rows" },
    };

    /// <summary>A table with one box per listed map (cell (2, 2), item 0).</summary>
    private static short[] Rows(IEnumerable<int> maps)
    {
        var t = new List<short>();
        // A row is 19 values: the map, the cell's x and y, and 16 more left at zero.
        foreach (int m in maps) { t.Add((short)m); t.Add(2); t.Add(2); t.AddRange(new short[16]); }
        t.Add(-1);
        return t.ToArray();
    }

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_that_breaks_the_rules_is_refused_at_load(short[] table, string why)
    {
        Assert.Contains(why, gameSystem.tbox_table_error(table));
        var r = Boot();
        // Assigning the table runs the check. A refused table is replaced by one holding only the
        // end mark, so later lookups find no boxes instead of reading bad rows.
        r.Game.tbox_data = table;
        Assert.Equal(new short[] { -1 }, r.Game.tbox_data);
        Assert.Contains(r.Log.Lines, l => l.StartsWith("error: treasure table refused"));
        Assert.Equal(0, r.Game.get_map_item_cnt(r.App, 5));
        Assert.False(r.Game.tbox_open_chk(r.App, 5, 0));
    }

    [Fact]
    public void The_shipped_table_is_valid_and_a_full_map_of_32_is_accepted()
    {
        Assert.Null(gameSystem.tbox_table_error(Boot().Game.tbox_data));
        // 32 rows for map 5 are the most allowed; the row for map 6 shows that a full map may be
        // followed by another.
        Assert.Null(gameSystem.tbox_table_error(Rows(Enumerable.Repeat(5, 32).Append(6))));
    }

    [Theory]
    [InlineData(100, 61, 62)]  // equipment
    [InlineData(12, 59, 60)]   // an ordinary item
    [InlineData(2000, 59, 60)] // gold
    [InlineData(4000, 61, 62)] // Dode Dadud
    [InlineData(300, 59, 60)]
    public void The_box_picture_follows_its_contents(int item, int closed, int open)
    {
        var r = Boot();
        var rec = r.Game.getClassItemTbxPicChangeTbl(r.App, item, 1);
        Assert.NotNull(rec);
        Assert.Equal((closed, open), (rec!.picCl, rec.picOp));
        // a box character of the current map shows it open
        r.App.tboxIdx = 10;
        // Contents are looked up by the character's distance from tboxIdx, so character 10 with
        // tboxIdx 10 reads entry 0.
        r.Game.itemNumTbxTbl[0] = item;
        r.Game.itemNumTbxTblMax = 1;
        r.App.gchr_image_num[10] = (short)closed;
        r.Game.tbx_open_set(r.App, 10);
        Assert.Equal(open, r.App.gchr_image_num[10]);
        Assert.NotEqual(0, r.App.gchr_flg[10] & 0x20000000);
        // and the open picture is drawn: an opened chest stays on its cell, lid up
        int shut = r.Game.chr_pat_get(closed, 0, 0), opened = r.Game.chr_pat_get(open, 0, 0);
        Assert.True(opened >= 0 && opened != shut, $"open picture {open}: pattern {opened}, closed {shut}");
    }

    [Fact]
    public void Contents_without_a_picture_record_open_by_the_plain_image()
    {
        var r = Boot();
        Assert.Null(r.Game.getClassItemTbxPicChangeTbl(r.App, 5000, 1));
        r.App.tboxIdx = 3;
        r.Game.itemNumTbxTbl[0] = 5000;
        r.Game.itemNumTbxTblMax = 1;
        r.App.gchr_image_num[3] = 61;
        r.Game.tbx_open_set(r.App, 3);
        // With no record to name an open picture, the closed picture's number plus one is used: 61
        // becomes 62.
        Assert.Equal(62, r.App.gchr_image_num[3]);
    }

    [Fact]
    public void Place_groups_and_notices_are_capped_at_four()
    {
        var r = Boot();
        var g = r.Game;
        // Places 10 to 13 fill the four groups and 14 is dropped. The extra add for place 11 still
        // counts, because its group already exists.
        for (int k = 0; k < 5; k++) g.map_item_max_add(r.App, 10 + k, k);
        g.map_item_max_add(r.App, 11, 5);
        Assert.Equal(1, g.map_item_max_get(r.App, 10));
        Assert.Equal(2, g.map_item_max_get(r.App, 11));
        Assert.Equal(0, g.map_item_max_get(r.App, 14));
        Assert.Equal(0, r.App.tbox_map_idx_tbl[4]);

        for (int k = 0; k < 5; k++) g.set_eat_data(r.App, 0, 100 + k);
        Assert.Equal(4, r.App.eat_keep_max);
        // The fifth notice is dropped and does not overwrite an earlier one: the last slot still
        // holds 103.
        Assert.Equal(103, r.App.eat_keep_data[3][1]);
    }
}

/// <summary>
/// Follows opened boxes through a save into another runner, and through the town's own play. Two
/// runners share a box's state only through the MemoryStorage given to both.
/// </summary>
public class TreasureBoxSaveTests
{
    [Fact]
    public void An_opened_box_is_still_open_after_saving_and_loading_in_a_new_run()
    {
        var storage = new Game.Platform.Headless.MemoryStorage();
        var a = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Storage = storage });
        a.Game.tbox_open(a.App, 8, 3);
        Game.Tests.Field.FieldRun.Saveable(a);
        Assert.True(a.Game.game_save(1000, 0) > 0);

        var b = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Storage = storage });
        // The new runner must start with the box closed, or the check after game_load would prove
        // nothing.
        Assert.False(b.Game.tbox_open_chk(b.App, 8, 3));
        Assert.Equal(gameSystem.LOAD_OK, b.Game.game_load(0));
        Assert.True(b.Game.tbox_open_chk(b.App, 8, 3));
        Assert.False(b.Game.tbox_open_chk(b.App, 8, 2));
        Assert.Equal(1, b.Game.tbx_open_num_get(b.App, 8));
    }

    [Fact]
    public void A_box_opened_in_the_town_is_drawn_open_after_a_save_and_a_load()
    {
        var storage = new Game.Platform.Headless.MemoryStorage();
        var a = Game.Tests.Field.FieldRun.Enter(Game.Tests.Field.FieldRun.AtTitleWith(storage), 8);
        a.Run(10);
        var app = a.App;
        int box = BoxAt(app, 13, 17);
        Assert.True(box >= 0);
        int closed = app.gchr_image_num[box];
        Game.Tests.Field.FieldRun.Hold(a, Game.Tests.Field.FieldRun.Left, 11);   // a turn, then to (14, 17), facing the box
        Game.Tests.Field.FieldRun.PressConfirm(a);
        Assert.True(a.RunUntil(r => r.App.scr_msg_wait != 0, 60));              // its notice
        Assert.NotEqual(closed, app.gchr_image_num[box]);
        Game.Tests.Field.FieldRun.Saveable(a);
        Assert.True(a.Game.game_save(1000, 0) > 0);

        var b = Game.Tests.Field.FieldRun.AtTitleWith(storage);
        Assert.Equal(gameSystem.LOAD_OK, b.Game.game_load(0));
        Game.Tests.Field.FieldRun.Enter(b, 8);
        // The row is looked up again in the second runner, since entering the map makes its
        // characters anew.
        int again = BoxAt(b.App, 13, 17);
        Assert.Equal(app.gchr_image_num[box], b.App.gchr_image_num[again]);
        Assert.NotEqual(closed, b.App.gchr_image_num[again]);
    }

    /// <summary>The Treasure Searcher (item 50) used from the item menu over the field; the dialog it shows.</summary>
    private static string Search(HeadlessRunner run)
    {
        var g = run.Game; var app = run.App;
        app.item_chk_cnt = 1;
        g.item_chk(app, 50, 1);
        app.mnuFlg = 0xB0;
        app.player_max = 1;
        app.selGrp = 0;
        g.item_reset(app, 4, 2, 1);
        // The item's row is searched for after item_reset, so that itemIdx fits the list as
        // menu_ctrl will find it.
        app.itemIdx = Array.IndexOf(app.have_item_list, 50, 0, app.have_item_list_max);
        app.use_item_num = 50;
        app.item_use_mode = 1;
        app.selUse = 0;
        app.joyTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_ctrl(app);
        app.joyTrg = 0;
        // The text is read before the menu and dialog state is cleared. That clearing lets the
        // caller go on walking and search again in the same run.
        string said = app.diaStr;
        app.mnuFlg = 0; app.dialogFlg = 0; app.use_item_num = -1; app.item_use_mode = 0;
        return said;
    }

    [Fact]
    public void The_treasure_searcher_counts_the_towns_boxes_made_on_entry_and_the_ones_left_after_opening()
    {
        var a = Game.Tests.Field.FieldRun.Hero(Game.Tests.Field.FieldRun.Town());
        var app = a.App;
        Assert.Equal(12, a.Game.get_map_item_cnt(app, 8));
        Assert.Equal(12, a.Game.map_item_max_get(app, app.scr_hensu[421]));        // every box counts in the place's group
        Assert.Equal("There are 12 unopened treasure chests in the area!", Search(a));

        int box = BoxAt(app, 13, 17);
        Game.Tests.Field.FieldRun.Hold(a, Game.Tests.Field.FieldRun.Left, 11);   // a turn, then to (14, 17), facing the box
        Game.Tests.Field.FieldRun.PressConfirm(a);
        Assert.True(a.RunUntil(r => (r.App.gchr_flg[box] & 0x20000000) != 0, 60));
        // The notice locks the field, so confirm is pressed until the lock is gone, at most 40
        // times; the next line fails if it never ends.
        for (int i = 0; i < 40 && a.Game.Scr_lock_chk(app) != 0; i++) Game.Tests.Field.FieldRun.PressConfirm(a);  // through its notice
        Assert.Equal(0, a.Game.Scr_lock_chk(app));
        Assert.Equal("There are 11 unopened treasure chests in the area!", Search(a));

        Game.Tests.Field.FieldRun.Enter(a, 8);                                     // the group is counted again, not added up
        // Entering again must give 12, not 24, and the opened box still counts: the group holds
        // all boxes of the place, while the item reports only the closed ones.
        Assert.Equal(12, a.Game.map_item_max_get(app, app.scr_hensu[421]));
        Assert.True((app.gchr_flg[BoxAt(app, 13, 17)] & 0x20000000) != 0);        // made open on entry
    }

    /// <summary>The row of the treasure box standing on cell (x, y), -1 none.</summary>
    private static int BoxAt(GameLib app, int x, int y)
    {
        // Character type 8 marks a box, and the position must be exactly the cell's corner, 60
        // units a cell: cell (13, 17) is (780, 1020).
        for (int i = 0; i < app.eveChrCnt; i++)
            if (app.gchr_char_type[i] == 8 && app.gchr_x[i] == x * 60 && app.gchr_y[i] == y * 60) return i;
        return -1;
    }
}

