namespace Game.Tests.Script;

public class ImageAndOperandTests
{
    // image: marker of label 0 at 0 (start), label 1 at 10 holding the cell 0x1234, label 2 holding 0xFFFF;
    // the operand under test is written at position 3.
    private static ScriptFixture ImageWithOperand(byte b0, byte b1)
    {
        var img = new byte[] { 0xFF, 0xFC, 0, b0, b1, 0, 0, 0, 0, 0, 0xFF, 0xFC, 1, 0x34, 0x12, 0xFF, 0xFC, 2, 0xFF, 0xFF, 0 };
        return new ScriptFixture().LoadBytes(img);
    }

    [Theory]
    [InlineData(0x05, 0x01, 0, 5)]          // a byte operand is b0 alone
    [InlineData(0xFF, 0x07, 0, 255)]        // 0xFF is not a label reference
    [InlineData(0x05, 0x01, 1, 261)]        // a word is little-endian
    [InlineData(0x05, 0x01, 2, -1)]         // a plain word has no address
    [InlineData(0xFC, 0x01, 0, 0x34)]       // label reference, byte at the label
    [InlineData(0xFC, 0x01, 1, 0x1234)]     // 508 cannot be a mode-1 immediate: it is label 1's cell
    [InlineData(0xFC, 0x01, 2, 13)]         // the label's position
    [InlineData(0xFC, 0x01, 3, 508)]        // mode 3 reads the bytes as they are
    [InlineData(0xFC, 0x02, 1, 65535)]      // cells are never sign-extended
    [InlineData(0xFC, 0x05, 1, 0)]          // an undefined label reads 0 ...
    [InlineData(0xFC, 0x05, 2, -1)]         // ... and has no address
    [InlineData(0xFD, 0x10, 1, 0)]          // label 272 is beyond the table
    public void Operand_modes_decode_as_the_table_says(byte b0, byte b1, int mode, int expected)
    {
        var f = ImageWithOperand(b0, b1);
        Assert.Equal(expected, f.G.get_scr_code(f.App, 3, mode));
    }

    [Fact]
    public void Reads_beyond_the_label_table_or_undefined_labels_are_logged_with_script_and_position()
    {
        var f = ImageWithOperand(0xFD, 0x10);
        f.G.get_scr_code(f.App, 3, 1);
        Assert.Contains(f.Log.Lines, l => l.Contains("script common at 0x00003") && l.Contains("label 272"));
    }

    [Fact]
    public void Work_cell_store_keeps_the_low_16_bits_and_drops_writes_outside_the_image()
    {
        var f = ImageWithOperand(0, 0);
        f.G.set_scr_work(f.App, 13, -2);
        Assert.Equal(new sbyte[] { unchecked((sbyte)0xFE), -1 }, f.App.scr_data[13..15]);
        Assert.Equal(65534, f.G.getScrShortData(f.App, 13));
        f.G.set_scr_work(f.App, f.App.scr_data_size - 1, 7);
        f.G.set_scr_work(f.App, 400000, 7);
        Assert.Equal(0, f.App.scr_data[f.App.scr_data_size]);
        Assert.False(f.G.isScrLabelData(f.App, 279998));
        Assert.Equal(0, f.G.getScrShortData(f.App, 279998));
    }

    [Fact]
    public void Label_scan_registers_markers_the_later_one_winning_and_ignores_numbers_of_200_or_more()
    {
        // label 3 twice, a marker of label 230, and a marker in the last three bytes
        var img = new byte[] { 0, 0xFF, 0xFC, 3, 0, 0xFF, 0xFC, 230, 0, 0xFF, 0xFC, 3, 0, 0, 0xFF, 0xFC, 9 };
        var f = new ScriptFixture().LoadBytes(img);
        Assert.Equal(4, f.App.scr_idx);                 // execution starts at the first marker
        Assert.Equal(12, f.App.scr_label[3]);           // the later marker wins
        Assert.Equal(0, f.App.scr_label[9]);            // the scan stops before the last three bytes
        Assert.Contains(f.Log.Lines, l => l.Contains("label marker 230 ignored"));
    }

    [Fact]
    public void An_image_without_markers_stands_still()
    {
        var f = new ScriptFixture().LoadBytes(1, 2, 3, 4, 5, 6);
        Assert.Equal(-1, f.App.scr_idx);
        f.Step(3);
        Assert.Equal(-1, f.App.scr_idx);
    }

    [Fact]
    public void Common_and_map_labels_resolve_across_the_parts_and_a_map_label_overrides_a_common_one()
    {
        var f = new ScriptFixture().Load(@"
.num map_init 190
start:
    call @map_init
    call @greet
    yield
    jump @idle
idle:
    yield
    jump @idle
greet:
    set @w, 1
    ret
w:  .word 0
", @"
map_init:
    set @w, 7
    ret
greet:              ; the map's greeting replaces the common one (same label number, later marker)
    add @w, 100
    ret
");
        Assert.Equal(f.Common!.Numbers["greet"], f.Map!.Numbers["greet"]);
        f.Step(1);
        Assert.Equal(107, f.Cell("w"));
    }

    [Fact]
    public void Chk_scr_dat_stops_at_the_end_of_a_labelled_block()
    {
        var img = new byte[] { 0xFF, 0xFC, 0, 1, 2, 3, 0xFF, 0xFC, 1, 7 };
        var f = new ScriptFixture().LoadBytes(img);
        Assert.Equal(4, f.G.chk_scr_dat(f.App, 3, 2));
        Assert.Equal(-1, f.G.chk_scr_dat(f.App, 3, 7));
        Assert.Equal(-1, f.G.chk_scr_dat(f.App, 9, 9));   // runs to the image end
    }
}

/// <summary>What a freshly loaded script takes away of the last map's message state.</summary>
public class ScriptReloadTests
{
    [Fact]
    public void Loading_a_map_script_frees_the_banners_portraits_placements_and_the_open_log()
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"%T(300,60,0,0,1,40,90)%The east road\\K\"\n    .text \"Onwards.\\E\"\n");
        f.Talk(4);
        Assert.Equal(1, f.App.top_msg_tbl_cnt);                  // a banner waits in its delay
        f.G.bup_set(f.App, 2, 1);                                // a portrait shown
        f.G.setUpdateBustupPosition(f.App, 7, 1);                 // a placement kept for character 7
        f.G.rireki_init(f.App);                                  // the log open
        f.Load("start:\n    yield\n    jump @start\n");
        Assert.Equal((0, 9999), (f.App.top_msg_tbl_cnt, f.App.top_msg_tbl[0][0]));
        Assert.Equal("", f.App.top_msg[0]);
        Assert.Equal(0, f.App.bupNum[1]);
        Assert.Equal(-1, f.G.charBusupPosion[7]);
        Assert.Equal(0, f.App.rireki_disp_flg);
    }
}
