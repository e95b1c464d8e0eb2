using Game.Tests.Party;

namespace Game.Tests.Menu;

public class CursorTests
{
    private const long Up = 1, Down = 8, Right = 64, Left = 128;

    [Theory]
    // vec, loop, columns, max, from, key, to
    [InlineData(0, 0, 1, 7, 0, Up, 6)]          // a column wraps at both ends
    [InlineData(0, 0, 1, 7, 6, Down, 0)]
    [InlineData(1, 0, 1, 5, 0, Left, 4)]        // a row
    [InlineData(1, 0, 1, 5, 4, Right, 0)]
    [InlineData(2, 0, 3, 5, 4, Down, 0)]        // the grid runs on through everything
    [InlineData(2, 0, 3, 5, 1, Up, 4)]
    [InlineData(2, 1, 3, 5, 1, Up, 4)]          // loop mode: the same column of the last row
    [InlineData(2, 1, 3, 5, 2, Up, 2)]          // 2 - 3 + 6 = 5 is past the end: one row back, no move
    [InlineData(2, 1, 3, 5, 3, Left, 4)]        // the short last row wraps inside itself
    [InlineData(2, 1, 3, 5, 4, Right, 3)]
    [InlineData(2, 1, 3, 5, 2, Right, 0)]
    [InlineData(2, 1, 4, 4, 0, Down, 0)]        // a one-row grid: down and up stay
    [InlineData(2, 1, 4, 4, 0, Left, 3)]
    [InlineData(2, 0, 0, 5, 1, Down, 2)]        // no columns counts as one instead of dividing by zero
    [InlineData(2, 1, 0, 5, 1, Right, 1)]
    public void Sel_ctrl_moves_by_the_layout(int vec, int loop, int cols, int max, int from, long key, int to)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.sel_ctrl_sub_init(app, vec, from, max, cols, loop);
        app.joyCnt = key;
        Assert.Equal(to, g.sel_ctrl(app));
    }

    [Theory]
    // page start, row, rows on the page, key (left/right on joyTrg), row after
    [InlineData(4, 6, 3, Down, 4)]        // the three-row page wraps past its last row
    [InlineData(4, 4, 3, Up, 6)]
    [InlineData(16, 16, 4, Up, 19)]       // the last page
    [InlineData(8, 9, 4, Down, 10)]
    [InlineData(8, 9, 4, Right, 9)]      // a page that fits has no paging on release
    [InlineData(0, 0, 1, Down, 0)]       // a single row does not move
    public void The_option_cursor_moves_inside_its_page(int sta, int row, int count, long key, int to)
    {
        var (g, app, _) = PartyGame.NewGame();
        app.selOptSta = sta; app.selOpt = row;
        if (key is Left or Right) app.joyTrg = key; else app.joyCnt = key;
        g.opt_csr_ctrl(app, 4, count);
        Assert.Equal((to, sta), (app.selOpt, app.selOptSta));
    }

    [Theory]
    // max, visible, from index, from first, key (on joyCnt, or joyTrg for left/right), to index, to first
    [InlineData(20, 8, 19, 12, Down, 0, 0)]
    [InlineData(20, 8, 0, 0, Up, 19, 12)]
    [InlineData(20, 8, 10, 10, Right, 12, 12)]   // page down on release stops at the last full page
    [InlineData(20, 8, 12, 12, Left, 4, 4)]
    [InlineData(5, 8, 4, 0, Down, 0, 0)]          // a list that fits wraps its index only
    [InlineData(20, 8, 7, 0, Down, 8, 1)]         // passing the last visible row scrolls by one
    public void The_scrolling_list_cursor(int max, int vis, int idx, int sta, long key, int toIdx, int toSta)
    {
        var (g, app, _) = PartyGame.NewGame();
        app.itemIdx = idx; app.itemIdxSta = sta;
        if (key is Left or Right) app.joyTrg = key; else app.joyCnt = key;
        g.item_csr_ctrl(app, vis, max, 1, true);
        Assert.Equal((toIdx, toSta), (app.itemIdx, app.itemIdxSta));
    }

    /// <summary>One key on the 2 x 4 grid, then the slide run to its end.</summary>
    private static (int idx, int sta) GridKey(gameSystem g, GameLib app, int max, int idx, int sta, long cnt, long trg = 0)
    {
        app.menu_pos_add_x = app.menu_pos_spd_x = 0;
        app.menu_flick_jump_idx = app.menu_flick_jump_csr = -1;
        app.joyCnt = cnt; app.joyTrg = trg;
        g.item_csr_ctrl3(app, 4, max, 2, ref idx, ref sta);
        app.joyCnt = app.joyTrg = 0;
        for (int i = 0; i < 60 && app.menu_pos_spd_x != 0; i++) g.item_page_slide_step(app, ref idx, ref sta, 8, max);
        Assert.Equal(0, app.menu_pos_spd_x);
        return (idx, sta);
    }

    [Theory]
    // max, index, first, key, page key, to index, to first
    [InlineData(17, 7, 0, Right, 0, 14, 8)]       // right from the last column slides to the next page, same row
    [InlineData(17, 0, 0, Left, 0, 16, 16)]       // left on the first page wraps to the last; column 17 does not exist
    [InlineData(17, 16, 16, 0, 0x2000, 0, 0)]     // page down on the last page slides on to the first
    [InlineData(17, 3, 0, 0, 0x1000, 16, 16)]     // page up on the first page wraps to the last
    [InlineData(17, 9, 8, 0, 0x1000, 1, 0)]       // a page back keeps the place in the page
    [InlineData(17, 16, 16, Right, 0, 0, 0)]      // past the end of a short last row: the first page
    [InlineData(6, 1, 0, Right, 0, 0, 0)]         // one page: right from the last column to the row's first
    public void The_paged_grid_slides_between_pages(int max, int idx, int sta, long key, long page, int toIdx, int toSta)
    {
        var (g, app, _) = PartyGame.NewGame();
        Assert.Equal((toIdx, toSta), GridKey(g, app, max, idx, sta, key, page));
    }

    [Fact]
    public void Page_keys_on_a_list_that_fits_one_page_do_nothing()
    {
        var (g, app, _) = PartyGame.NewGame();
        int idx = 2, sta = 0;
        app.joyTrg = 0x2000;
        g.item_csr_ctrl3(app, 4, 6, 2, ref idx, ref sta);
        Assert.Equal(0, app.menu_pos_spd_x);
        Assert.Equal((2, 0), (idx, sta));
    }

    [Theory]
    [InlineData(3, 0, -1)]      // a touch on another row moves the cursor only
    [InlineData(1, 0, 1)]       // a touch on the cursor's row confirms it
    [InlineData(6, 4, -1)]      // rows count from the first one shown
    public void Menu_proc_touches(int touchedRow, int start, int result)
    {
        var (g, app, _) = PartyGame.NewGame();
        app.menu_csr = 1; app.menu_idx_start = start; app.menu_pos_spd_x = 0;
        app.joyOldOffTrg = 1L << (14 + 4 + touchedRow - start);
        Assert.Equal(result, g.menu_proc(app, null, 4, 5, 0, 0, 0, 0, -1, 0, 0, 0, 0));
        Assert.Equal(touchedRow, app.menu_csr);
    }

    [Theory]
    [InlineData(0, Left, 4)]
    [InlineData(4, Right, 0)]
    [InlineData(2, Right, -1)]
    public void Menu_proc_wraps_its_five_pages(int csr, long key, int jump)
    {
        var (g, app, _) = PartyGame.NewGame();
        app.menu_csr = csr; app.menu_flick_jump_idx = -1;
        app.joyCnt = key;
        Assert.Equal(-1, g.menu_proc(app, null, 4, 5, 0, 0, 0, 0, -1, 0, 0, 0, 0));
        Assert.Equal(key == Left ? 1 : -1, app.menu_pos_spd_x);
        Assert.Equal(jump, app.menu_flick_jump_idx);
    }
}
