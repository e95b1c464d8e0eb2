/*
 * Steps the hard-key cursor through the tables in hard_key_tbl and checks which key it lands on.
 * Each test opens a headless game, picks a table and a start with hard_key_init or
 * hard_key_data_init, steps with Move, then reads hard_key_now, hard_key_x and hard_key_y from the
 * GameLib. No frames are run in between, so the cursor left by one call is the start of the next.
 */
namespace Game.Tests.Input;

public class KeyTableTests
{
    private static (gameSystem gs, GameLib app) Open()
    {
        var run = global::Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1 });
        return (run.Game, run.App);
    }

    /// <summary>
    /// Writes joyCnt by hand in place of key_proc, so one call stands for one repeat tick; the word
    /// stays set until the next Move overwrites it.
    /// </summary>
    private static void Move(gameSystem gs, GameLib app, long dir)
    {
        app.joyCnt = dir;
        gs.hard_key_ctrl(app, true);
    }

    private const long Up = 1, Down = 8, Left = 0x80, Right = 0x40;

    [Fact]
    public void Battle_panel_enters_a_tall_key_at_its_top_cell()
    {
        var (gs, app) = Open();
        gs.hard_key_init(app, 16, 0, 4, 0, 0);
        Assert.Equal(8, app.hard_key_now);
        Move(gs, app, Up);
        Assert.Equal((7, 0, 1), (app.hard_key_now, (int)app.hard_key_x, (int)app.hard_key_y));
        // The cursor came in at row 1, so a single Up leaves key 7; from a lower cell of that key
        // it would still be on 7.
        Move(gs, app, Up);
        Assert.Equal(6, app.hard_key_now);
        gs.hard_key_init(app, 16, 1, 4, 0, 0);
        Move(gs, app, Up);
        Assert.Equal(2, app.hard_key_now);
    }

    [Fact]
    public void Panel_missions_wide_keys_do_not_move_sideways()
    {
        var (gs, app) = Open();
        gs.hard_key_init(app, 24, 1, 2, 0, 0);
        Assert.Equal(7, app.hard_key_now);
        Move(gs, app, Down);
        Assert.Equal(9, app.hard_key_now);
        Move(gs, app, Down);
        Assert.Equal(10, app.hard_key_now);
        int x = app.hard_key_x;
        Move(gs, app, Left);
        Move(gs, app, Right);
        Assert.Equal((10, x), (app.hard_key_now, (int)app.hard_key_x));
    }

    [Theory]
    [InlineData(20, 0, 1, Up, 30, 0, 0)]    // field buttons: row 0 is one key
    [InlineData(26, 0, 0, Down, 1, 1, 1)]   // a relative cell sends the cursor one column on
    [InlineData(21, 0, 2, Right, 2, 0, 2)]  // one-cell rows: no sideways move
    [InlineData(12, 3, 0, Right, 0, 0, 0)]  // rows wrap
    [InlineData(12, 0, 0, Left, 3, 3, 0)]
    public void Cursor_moves(int table, int x, int y, long dir, int now, int ex, int ey)
    {
        var (gs, app) = Open();
        gs.hard_key_init(app, table, x, y, table == 26 ? 3 : 0, 0);
        Move(gs, app, dir);
        Assert.Equal((now, ex, ey), (app.hard_key_now, (int)app.hard_key_x, (int)app.hard_key_y));
    }

    [Fact]
    public void Cells_of_one_item_are_skipped()
    {
        var (gs, app) = Open();
        // Right from column 0 passes the 200 cell and stops at column 2 (key 7); the next Right
        // wraps to column 0 (key 5).
        gs.hard_key_tbl[17] = new[] { new short[] { 5, 200, 7 } };
        gs.hard_key_init(app, 17, 0, 0, 0, 0);
        Move(gs, app, Right);
        Assert.Equal((7, 2), (app.hard_key_now, (int)app.hard_key_x));
        Move(gs, app, Right);
        Assert.Equal((5, 0), (app.hard_key_now, (int)app.hard_key_x));
    }

    [Fact]
    public void Opening_on_a_key_takes_the_last_row_holding_it()
    {
        var (gs, app) = Open();
        gs.hard_key_data_init(app, 15, 6);
        Assert.Equal((6, 2, 1), (app.hard_key_now, (int)app.hard_key_x, (int)app.hard_key_y));
        Assert.Equal(5, app.hard_max_x);
        // No cell of table 15 holds 99, so the cursor ends on cell (0, 0).
        gs.hard_key_data_init(app, 15, 99);
        Assert.Equal((0, 0), ((int)app.hard_key_x, (int)app.hard_key_y));
    }
}
