/*
 * Checks how a script's chars table turns into live characters, warps and treasure boxes. Map
 * loads the records behind a common part that only yields, and puts the table's position into
 * variable 252. Rebuild then requests and runs one pass over the table, after which the tests
 * compare the gchr_ and worp_ arrays with the records. The nth record of a kind is entry n, so a
 * test can change a flag, rebuild and look at the same index again.
 */
namespace Game.Tests.Script;

public class CharsTests
{
    private const string Common = "start:\n    yield\n    jump @start\n";

    /// <summary>
    /// Takes the records alone: the label and the closing .tend are added here, so the last record
    /// must end in a newline.
    /// </summary>
    private static ScriptFixture Map(string chars)
    {
        var f = new ScriptFixture().Load(Common, "chars:\n" + chars + "    .tend\n");
        f.App.plyIdx = 0;
        f.App.scr_hensu[252] = (short)f.Pos("chars");
        f.App.scr_hensu[460] = 2;    // a map without treasure boxes
        return f;
    }

    /// <summary>
    /// The request flag is raised before each call, so a test can rebuild repeatedly whatever the
    /// last pass left in it.
    /// </summary>
    private static void Rebuild(ScriptFixture f)
    {
        f.App.chrMakChk = true;
        f.G.mes_chr_make_chk(f.App);
    }

    /// <summary>
    /// Bit 0 of gchr_flg marks an entry in use; the other bits are masked out.
    /// </summary>
    private static bool Alive(ScriptFixture f, int n) => (f.App.gchr_flg[n] & 1) != 0;

    [Fact]
    public void Characters_come_and_go_with_their_conditions_and_keep_their_state_while_they_hold()
    {
        var f = Map(@"
    .chr img=1 x=15 y=17
    .chr img=20 dir=3 x=6 y=5 think=1
      fzero 100
    .chr img=21 x=9 y=9
");
        Rebuild(f);
        Assert.True(Alive(f, 0) && Alive(f, 1) && Alive(f, 2));
        Assert.Equal((360, 300), (f.App.gchr_x[1], f.App.gchr_y[1]));
        // 999 is no multiple of 60, so it cannot come from the record, which would give 9 * 60 =
        // 540.
        f.App.gchr_x[2] = 999;                   // row 2 walked somewhere
        f.App.scr_flg[100] = 1;
        Rebuild(f);
        Assert.False(Alive(f, 1));
        Assert.Equal(999, f.App.gchr_x[2]);      // an entry that still holds is left alone
        f.App.scr_flg[100] = 0;
        Rebuild(f);
        Assert.True(Alive(f, 1));
        Assert.Equal(360, f.App.gchr_x[1]);      // made again from its record
        Assert.Equal(3, f.App.gchr_muki[1]);
    }

    [Fact]
    public void A_flag_set_by_the_script_takes_effect_at_the_next_yield()
    {
        var f = new ScriptFixture().Load(Common.Replace("start:\n", "start:\n    flag 100, 1\n"), "chars:\n    .chr img=1 x=1 y=1\n    .chr img=2 x=2 y=2\n      fzero 100\n    .tend\n");
        f.App.scr_hensu[252] = (short)f.Pos("chars");
        f.App.scr_hensu[460] = 20;
        f.G.scr_action_chk(f.App, f.Pos("chars"), 16, 1);
        f.G.char_make_ctrl(f.App);
        Assert.True(Alive(f, 1));
        // No rebuild is called here: the step alone has to apply flag 100, which breaks the fzero
        // 100 of row 1.
        f.Step();
        Assert.False(Alive(f, 1));
    }

    [Fact]
    public void Player_row_is_created_active_and_the_counts_follow_the_table()
    {
        var f = Map("    .chr img=1 x=15 y=17\n    .chr img=2 x=15 y=18\n");
        Rebuild(f);
        Assert.Equal(1, f.App.gchr_hp[0]);
        Assert.Equal(2, f.App.eveChrCnt);
    }

    [Fact]
    public void Script_warp_records_fill_the_warp_table()
    {
        var f = Map(@"
    .chr img=1 x=1 y=1
    .warp img=5 dir=2 x=10 y=4 w=52 h=2 tx=3 ty=7 v10=1 v11=36 fx=20 fy=44 name=3 bit=2
    .warp x=0 y=0 w=1 h=1 tx=1 ty=1 v10=0 v11=-49
    .warp x=2 y=2 w=1 h=1
      feq 100, 1
");
        Rebuild(f);
        // Characters and warps are counted apart, and a warp whose condition fails still takes its
        // slot, so three .warp records give 3.
        Assert.Equal(1, f.App.makFlgCnt);
        Assert.Equal(3, f.App.makWorpCnt);
        Assert.Equal(1, f.App.worp_flg[0]);
        Assert.Equal(10 * 60 + 30, f.App.worp_x[0]);     // width 52: two cells, half a cell to the right
        Assert.Equal(120, f.App.worp_atr_size_x[0]);
        Assert.Equal(120, f.App.worp_atr_size_y[0]);
        Assert.Equal(new[] { 3 * 60 + 15, 7 * 60 + 30, 1, 36 }, f.App.worp_para[0]);
        Assert.Equal(4, f.App.worp_para_cnt[0]);
        Assert.Equal(3, f.App.worp_para_cnt[1]);            // -49: a warp inside the map
        Assert.Equal((3, 2), (f.App.worp_map_name[0], f.App.worp_bit_num[0]));
        Assert.Equal(0, f.App.worp_flg[2]);                 // its condition does not hold
        f.App.scr_flg[100] = 1;
        Rebuild(f);
        Assert.Equal(1, f.App.worp_flg[2]);
    }

    [Fact]
    public void Treasure_boxes_of_the_map_follow_the_table_characters_with_their_rows()
    {
        var f = Map("    .chr img=1 x=1 y=1\n    .chr img=2 x=2 y=1\n");
        // Rows are 19 values long and -1 closes the table. The first value is matched against the
        // map in variable 460, here 2, so row 0 is passed over and rows 1 and 2 become entries 2
        // and 3, behind the two table characters. Row 1 holds cell 4, 5 and item 7, hence 240,
        // 300.
        f.G.tbox_data = new short[]
        {
            1, 1, 1, 5, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            2, 4, 5, 7, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            2, 6, 7, 2000, 100, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            -1,
        };
        f.G.gchr_tbox_flg = 0;
        Rebuild(f);
        Assert.Equal(4, f.App.eveChrCnt);
        Assert.Equal(59, f.App.gchr_image_num[2]);     // the closed picture of its item's class
        Assert.Equal(1, f.App.gchr_para1[2]);       // its row in the treasure table
        Assert.Equal(2, f.App.gchr_para1[3]);
        Assert.Equal((240, 300), (f.App.gchr_x[2], f.App.gchr_y[2]));
        Assert.Equal(2, f.G.itemNumTbxTblMax);
        Assert.Equal(new[] { 7, 2000 }, f.G.itemNumTbxTbl[..2]);
        Rebuild(f);                                 // boxes are made once per map entry
        Assert.Equal(4, f.App.eveChrCnt);
    }

    [Fact]
    public void A_table_of_more_than_190_characters_keeps_190()
    {
        var src = string.Concat(Enumerable.Range(0, 200).Select(i => $"    .chr img=3 x={i % 30} y={i / 30}\n"));
        var f = Map(src);
        Rebuild(f);
        Assert.Equal(190, f.App.makFlgCnt);
        Assert.Equal(190, f.App.eveChrCnt);
    }
}
