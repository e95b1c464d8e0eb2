using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;

namespace Game.Tests.Party;

/// <summary>
/// The box list of a box holding more entries than one page of 24: the pages turned by the page keys, the page
/// arrows, the page dots and drags, each page showing its own entries, the grid cursor crossing from one page to
/// the next, and the detail and cell buttons held back while a page slides.
/// </summary>
public class LotteryBoxPagingTests
{
    private const int ENTRIES = 30;

    /// <summary>The lottery top with the Special kind's box replaced by one of 30 entries (the shipped rows again
    /// under new ids, entry k of stock 10 + k so that every cell's count tells which entry it shows).</summary>
    private static HeadlessRunner BigBoxScene(int language = 1)
    {
        var run = LotteryScreenTests.Scene("lottery", language);
        var g = run.Game;
        var rows = gameSystem.gatya_box_table[1].Concat(gameSystem.gatya_box_table[0]).Take(ENTRIES).Select((e, k) =>
        {
            var r = (short[])e.Clone();
            r[0] = (short)k;
            r[3] = (short)(10 + k);
            return r;
        }).ToArray();
        var boxes = (short[][][])gameSystem.gatya_box_table.Clone();
        boxes[gameSystem.gatya_kind_box(0)] = rows;
        g.gatya_boxes = boxes;
        for (int k = 0; k < ENTRIES; k++) run.App.scr_hensu[gameSystem.GATYA_DRAWN_BASE + k] = 0;
        Tap(run, 718, 482);                                        // List
        Assert.Equal(4, run.App.selItm);
        return run;
    }

    private static void Tap(HeadlessRunner run, int x, int y, int after = 6)
    {
        run.Script($"{run.Frame + 1} tap {x} {y}\n");
        run.Run(after);
    }

    /// <summary>Lets a slide that the last input starts (within a few frames) run to its end.</summary>
    private static void Settle(HeadlessRunner run)
    {
        run.RunUntil(r => r.App.menu_pos_spd_x != 0, 4);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0 && r.App.menu_pos_add_x == 0, 60));
        run.Run(2);
    }

    private static (float x, float y) Cell(int k) => (98 + 90 * (k % 8), 105 + 74 * (k / 8));

    /// <summary>The counts the cells of the shown page read, in cell order.</summary>
    private static List<string> CellCounts(MenuDrawn d)
    {
        var seen = new List<string>();
        for (int k = 0; k < 24; k++)
        {
            var (x, y) = Cell(k);
            var l = d.Lines.FirstOrDefault(l => Math.Abs((l.X0 + l.X1) / 2 - (x + 54)) <= 2 && l.Y0 >= y + 65 && l.Y0 <= y + 72 && l.S.Contains('/'));
            if (l.S != null) seen.Add(l.S);
        }
        return seen;
    }

    private static string Pair(int entry) => $"{10 + entry}/{10 + entry}";

    // how the page is turned -> it reaches the second page
    [Theory]
    [InlineData("pagedown")]
    [InlineData("arrow")]
    [InlineData("dot")]
    [InlineData("drag")]
    public void The_second_page_shows_the_entries_past_the_first_twenty_four(string how)
    {
        var run = BigBoxScene();
        var app = run.App;
        Assert.Equal((2, ENTRIES), (app.mnuMax, app.have_item_list_max));
        var first = MenuDrawn.Of(run);
        Assert.Equal(Enumerable.Range(0, 24).Select(Pair), CellCounts(first));
        // two page dots centred at x 480 on y 494, and the two page arrows
        Assert.Equal(2, first.Of(704).Count(p => Math.Abs(p.Y - 494) < 1));
        Assert.Equal(2, first.Of(699).Count());
        switch (how)
        {
            case "pagedown": LotteryScreenTests.Key(run, InputKey.PageDown, 1); break;
            case "arrow": Tap(run, 901 + 20, 233, 1); break;
            case "dot":
                var dot = first.Of(704).Where(p => Math.Abs(p.Y - 494) < 1).OrderBy(p => p.X).Last();
                Tap(run, (int)(dot.X + dot.W / 2), (int)(dot.Y + 10), 1);
                break;
            default: run.Script($"{run.Frame + 1} drag 700 300 300 300 6\n"); run.Run(8); break;
        }
        Settle(run);
        Assert.Equal(24, app.itemIdxSta);
        Assert.Equal(24, app.itemIdx);                             // the cursor moved with the page
        var second = MenuDrawn.Of(run);
        Assert.Equal(Enumerable.Range(24, ENTRIES - 24).Select(Pair), CellCounts(second));
        Assert.Equal(run.Game.gatya_rare_label(run.Game.gatya_boxes[1][24][1]), second.LineAt(116, 383)?.S);   // the detail is entry 24's
        // a cell of the second page is entry 24 + k
        var (cx, cy) = Cell(3);
        Tap(run, (int)cx + 60, (int)cy + 60);
        Assert.Equal(27, app.itemIdx);
    }

    [Fact]
    public void Past_the_last_page_a_drag_or_the_page_key_comes_back_to_the_first()
    {
        var run = BigBoxScene();
        var app = run.App;
        LotteryScreenTests.Key(run, InputKey.PageDown, 1);
        Settle(run);
        Assert.Equal(24, app.itemIdxSta);
        run.Script($"{run.Frame + 1} drag 700 300 300 300 6\n");
        run.Run(8);
        Settle(run);
        Assert.Equal((0, 0), (app.itemIdxSta, app.itemIdx));
        LotteryScreenTests.Key(run, InputKey.PageUp, 1);           // back from the first page: the last one
        Settle(run);
        Assert.Equal(24, app.itemIdxSta);
    }

    // the cursor's start, the key -> where it goes (and the page then shown)
    [Theory]
    [InlineData(7, InputKey.Right, 24, 24)]     // off the first page's right edge: the next page's first column
    [InlineData(0, InputKey.Left, 29, 24)]      // off the first page's left edge: the last page, its row's end (the last entry)
    [InlineData(2, InputKey.Up, 18, 0)]         // up from the top row: the column's lowest entry
    [InlineData(18, InputKey.Down, 2, 0)]       // down from the bottom row: the page's top row
    public void The_grid_cursor_walks_the_page_and_crosses_to_the_next(int from, InputKey key, int to, int sta)
    {
        var run = BigBoxScene();
        var app = run.App;
        var (cx, cy) = Cell(from);
        Tap(run, (int)cx + 60, (int)cy + 60);
        Assert.Equal(from, app.itemIdx);
        LotteryScreenTests.Key(run, key, 1);
        Settle(run);
        Assert.Equal((to, sta), (app.itemIdx, app.itemIdxSta));
    }

    [Fact]
    public void While_the_page_slides_the_detail_and_the_cell_buttons_are_held_back()
    {
        var run = BigBoxScene();
        var app = run.App;
        run.Press(InputKey.PageDown, run.Frame + 1, 1);
        Assert.True(run.RunUntil(r => r.App.menu_pos_add_x <= -200, 20));
        var d = MenuDrawn.Of(run);
        Assert.Null(d.LineAt(116, 383));                           // no detail window's rarity label
        // both pages are drawn, moved by the slide: the first page's last cell of its top row, and the second page
        int add = app.menu_pos_add_x;
        Assert.True(d.Has(1040 + gameSystem.gatya_box_table[1][7][1], 98 + 630 + add, 105));
        Assert.Contains(d.Lines, l => l.S == Pair(7) && Math.Abs((l.X0 + l.X1) / 2 - (98 + 630 + 54 + add)) <= 2);
        Assert.Contains(d.Lines, l => l.S == Pair(24) && Math.Abs((l.X0 + l.X1) / 2 - (98 + 54 + 960 + add)) <= 2);
        // a tap on a cell while the page slides is not taken
        Tap(run, 98 + 60, 105 + 60, 1);
        Settle(run);
        Assert.Equal(24, app.itemIdx);
    }

    [Fact]
    public void A_box_of_one_page_shows_no_page_dots_or_arrows()
    {
        var run = LotteryScreenTests.Scene();
        Tap(run, 718, 482);
        Assert.Equal((4, 1), (run.App.selItm, (int)run.App.mnuMax));
        var d = MenuDrawn.Of(run);
        Assert.DoesNotContain(d.Ptns, p => p.P == 704 && Math.Abs(p.Y - 494) < 1);
        Assert.Empty(d.Of(699));
        LotteryScreenTests.Key(run, InputKey.PageDown);
        Assert.Equal((0, 0), (run.App.itemIdxSta, run.App.menu_pos_spd_x));
    }
}
