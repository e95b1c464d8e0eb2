using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>When an area counts as discovered, the running numbers, and the list moved by its scroll bar.</summary>
public class BestiaryAreaTests
{
    private static HeadlessRunner Open()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Game.test_scene = new BestiaryTestScene();
        run.Run(10);
        return run;
    }

    [Theory]
    // kind, index, threshold, what is set (0 nothing, 1 the variable/flag/bit), discovered
    [InlineData(0, 900, 3, 0, 0)]
    [InlineData(0, 900, 3, 1, 1)]       // script variable 900 at 3
    [InlineData(1, 700, 1, 0, 0)]
    [InlineData(1, 700, 1, 1, 1)]       // script flag 700 set
    [InlineData(2, 20, 0, 0, 0)]
    [InlineData(2, 20, 0, 1, 1)]        // visited-area bit 21 (the second word of the run at 473)
    [InlineData(2, 60, 0, 1, 0)]        // a bit past the three-word run never counts
    public void An_area_row_decides_by_its_kind(int kind, int index, int threshold, int set, int want)
    {
        var run = Open();
        var g = run.Game; var app = run.App;
        const int area = 5;
        int head = g.mon_zukan_atama_tbl2[area];
        // no monster of the area met: kind -1 would say undiscovered
        for (int i = head + 1; i < app.have_item_list_max && app.have_item_list[i] > -2; i++) app.have_item_list[i] = -1;
        Assert.Equal(0, g.zukan_list_kaihou_chk(app.have_item_list, head, app.have_item_list_max));
        g.mon_zukan_kaihou_tbl[area] = new short[] { (short)kind, (short)index, (short)threshold };
        if (set == 1)
        {
            if (kind == 0) app.scr_hensu[index] = (short)threshold;
            else if (kind == 1) app.scr_flg[index] = (sbyte)threshold;
            else g.sint_bit_set(app, app.scr_hensu, 473, 8, index + 1, 1);
        }
        Assert.Equal(want, g.zukan_list_kaihou_chk(app.have_item_list, head, app.have_item_list_max));
        Assert.Equal(0, g.zukan_list_kaihou_chk(app.have_item_list, head + 1, app.have_item_list_max)); // not a header
    }

    [Fact]
    public void Running_numbers_leave_out_the_headers()
    {
        var run = Open();
        var g = run.Game;
        Assert.Equal(1, g.zukan_no_get(1));     // the first monster after header 0
        Assert.Equal(3, g.zukan_no_get(3));
        Assert.Equal(4, g.zukan_no_get(5));     // past the second header
        int n = run.App.have_item_list_max;
        Assert.Equal(n - g.mon_zukan_atama_tbl2.Length, g.zukan_no_get(n - 1));
    }

    [Fact]
    public void Dragging_the_scroll_bar_moves_the_view_and_the_cursor_with_it()
    {
        var run = Open();
        var app = run.App;
        int n = app.have_item_list_max;
        run.Script($"{run.Frame + 1} drag 482 120 482 470 20\n");   // the knob from the top to the bottom
        run.Run(30);
        Assert.Equal(n - gameSystem.ZUKAN_ROWS, app.itemIdxSta);
        Assert.InRange(app.itemIdx, app.itemIdxSta, n - 1);
        Assert.True(app.have_item_list[app.itemIdx] > -2, "the cursor rests on a header");
        run.Script($"{run.Frame + 1} drag 482 470 482 290 20\n");   // back to the middle
        run.Run(30);
        Assert.InRange(app.itemIdxSta, (n - 8) / 2 - 12, (n - 8) / 2 + 12);
    }
}
