using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>
/// A new game in the harbour town, played with the keyboard and the mouse only: the message log opens from a
/// townsperson's talk, and the mission board by the south road offers the HUD's talk button to its neighbour.
/// </summary>
public class NewGameFieldTests
{
    private const InputKey U = InputKey.Up, L = InputKey.Left;

    [Theory]
    [InlineData(InputKey.Tab)]
    [InlineData(InputKey.M)]
    [InlineData(InputKey.Escape)]
    public void The_log_opens_from_captain_dorans_talk_and_back_closes_it(InputKey key)
    {
        var w = new ChapterWalker(FieldRun.NewGame());
        var app = w.App;
        Assert.Equal(0, app.scr_flg[177]);                 // the opening is over once the town is entered
        Assert.Equal(0, app.scr_flg[137]);
        w.WalkTo(L, 14, 17);
        w.WalkTo(U, 14, 16);
        w.Face(L);
        w.Tap(InputKey.Enter, 4);
        Assert.True(w.Run.RunUntil(r => r.App.rireki_chk_flg, 120), "the log key is never offered during the talk");
        w.Run.Run(10);                                     // the page's first frames hold the keys back
        w.Tap(key, 4);
        Assert.True(w.Run.RunUntil(r => r.App.rireki_disp_flg == 1, 30), "the log did not open");
        Assert.True(app.scr_keep_msg_idx >= 1);            // the captain's first page is in it
        Assert.Equal(0, app.game_end_flg);
        w.Tap(InputKey.Escape, 8);
        Assert.Equal(0, app.rireki_disp_flg);
        Assert.Equal(0, app.game_end_flg);
        var pages = w.Read();                              // the talk goes on where it was
        Assert.Equal(1, app.scr_flg[190]);                 // and the quest is taken as before
        Assert.NotEmpty(pages);
    }

    [Fact]
    public void Standing_by_the_mission_board_shows_the_talk_button_and_a_click_on_it_reads_the_board()
    {
        var w = new ChapterWalker(FieldRun.NewGame());
        var (app, g) = (w.App, w.Game);
        w.WalkTo(U, 15, 14);
        w.Run.Run(2);
        Assert.Equal(-1, g.gchr_rinsetu_idx);              // two rows off: nothing
        int bw = g.get_sys_image_size(0, 0) + 40, bh = g.get_sys_image_size(0, 1) + 40;
        int bx = 726 + bw / 2, by = 448 + bh / 2;
        Assert.NotEqual(gameSystem.KEY_DIR_SELECT, g.touch_posi_key_chk(bx, by));
        w.WalkTo(U, 15, 13);                               // a corner's neighbour of the board at (14, 12), facing up
        w.Run.Run(2);
        Assert.Equal(20, g.gchr_rinsetu_idx);
        Assert.Equal(gameSystem.KEY_DIR_SELECT, g.touch_posi_key_chk(bx, by));
        Assert.Equal(1, g.check_up_ptn(app, 20));          // the board shows the talk mark
        g.scr_msg_seen.Clear();
        w.Run.Tap(bx, by, w.Run.Frame + 1, 2);
        Assert.True(w.Run.RunUntil(r => r.App.scr_msg_wait != 0, 30), "the button started no talk");
        var pages = w.Read();
        Assert.StartsWith("- Mission Board -", pages[0]);
        Assert.Equal(1, app.gchr_muki[app.plyIdx]);        // the player turned to the board: at its corner, up to it
    }

    /// <summary>A held direction walks the town at the walking speed: six units a frame, ten frames a cell.</summary>
    [Fact]
    public void One_cell_of_walking_in_the_town_takes_ten_frames()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        int y0 = app.gchr_y[0];
        run.Input.Add(new ScriptEvent(run.Frame + 1, ScriptEventKind.KeyDown, (int)U));
        Assert.True(run.RunUntil(r => r.App.gchr_y[0] != y0, 10), "the player did not set off");
        long left = run.Frame;                             // the first frame off the start cell
        Assert.True(run.RunUntil(r => r.App.gchr_y[0] == y0 - 60, 30));
        Assert.Equal(9, run.Frame - left);                 // ten frames of six units: the first and nine more
        Assert.True(run.RunUntil(r => r.App.gchr_y[0] == y0 - 120, 30));
        Assert.Equal(19, run.Frame - left);                // and the next cell without a standing frame
    }
}
