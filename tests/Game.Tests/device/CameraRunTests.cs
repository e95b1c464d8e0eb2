/*
 * Drives the camera, the storage permission window and the album in headless runs, where input is
 * queued for a frame and nothing happens until frames are run. The camera tests press F12 in a new
 * game and follow one capture from the saved file through the album (phase 85) to its deletion.
 * The permission tests swap in a permission object that refuses and counts what it is asked. The
 * album tests start straight in the album scene and watch the shown index. Waits go through
 * RunUntil with a frame limit, so a step that never comes fails the test instead of hanging it.
 */
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Device;

public class CameraRunTests
{
    [Fact]
    public void F12_in_the_town_saves_a_picture_the_album_shows_it_and_it_can_be_deleted()
    {
        var run = FieldRun.NewGame();
        var storage = (MemoryStorage)run.Platform.Storage;
        // The phase is kept because closing the album has to lead back to exactly this one,
        // checked after the delete.
        int field = run.App.gamPha;
        run.Press(InputKey.F12, run.Frame);
        Assert.True(run.RunUntil(r => r.App.gamPha == 85, 200));
        var m = run.Game.screenshot_manager();
        string shot = Assert.Single(m.Path!);
        Assert.True(storage.Exists(shot));
        // A texture number other than 0 shows that the saved file was also loaded for display, not
        // merely listed.
        Assert.NotEqual(0, run.Game.tex_tbl[gameSystem.ALBUM_SLOT]);
        Assert.False(run.Game.share_album_mode_flag); // newest mode
        run.Run(5);

        run.Press(InputKey.Down, run.Frame); run.Run(4);       // to "Delete"
        run.Press(InputKey.Enter, run.Frame); run.Run(6);
        // Enter only opened the question; the file goes after a second Enter on its "Delete"
        // button.
        Assert.Equal(1, run.App.selGrp);
        run.Press(InputKey.Right, run.Frame); run.Run(4);      // to "Delete" in the question
        run.Press(InputKey.Enter, run.Frame);
        // The deleted picture was the only one, so the album has nothing left to show and gives
        // way to the field.
        Assert.True(run.RunUntil(r => r.App.gamPha == field, 20));
        Assert.False(storage.Exists(shot));
        Assert.Empty(m.Path!);
    }

    [Fact]
    public void The_busy_indicator_runs_from_the_saved_file_to_the_listed_picture_once_for_two_presses_in_a_row()
    {
        var run = FieldRun.NewGame();
        var storage = (MemoryStorage)run.Platform.Storage;
        var m = run.Game.screenshot_manager();
        // Each call of the indicator adds one line with the capture's state at that moment, so the
        // order of file, list and flag can be compared afterwards.
        var seen = new List<string>();
        // what the capture has done when the indicator is told on and off
        run.Device.BusyIndicator = on => seen.Add($"{(on ? "on" : "off")} saved={run.Device.Captures.Count == 1 && storage.Exists(run.Device.Captures[0])} listed={m.Path!.Count} running={m.nowCaptureFlag}");
        run.Press(InputKey.F12, run.Frame);
        run.Press(InputKey.F12, run.Frame + 2); // pressed again while the first capture runs
        Assert.True(run.RunUntil(r => r.Device.BusyStops > 0, 40));
        Assert.False(run.Device.BusyIndicatorOn);
        // Both calls fall between the written file and the list entry. A second capture would show
        // here too, as saved is true only while there is exactly one capture.
        Assert.Equal(new[] { "on saved=True listed=0 running=True", "off saved=True listed=0 running=True" }, seen);
        Assert.Single(m.Path!);                      // listed right after the indicator stops
        Assert.True(run.RunUntil(r => r.App.gamPha == 85, 200));
        Assert.Single(run.Device.Captures);
        // Checked again once the album is open, so a late start from the second press would be
        // counted.
        Assert.Equal((1, 1), (run.Device.BusyStarts, run.Device.BusyStops));
        Assert.False(run.Device.BusyIndicatorOn);
    }
}

public class PermissionRunTests
{
    [Fact]
    public void Without_the_permission_F12_in_the_town_opens_the_window_and_Escape_closes_it_without_the_quit_question()
    {
        var run = FieldRun.NewGame();
        // Counts the requests made to the system, which separates opening the game's own window
        // from really asking for the permission.
        var sys = new RefusingStoragePermission();
        run.Game.storage_permission = sys;
        run.Press(InputKey.F12, run.Frame);
        Assert.True(run.RunUntil(r => r.Game.permissionWindowFlag, 10));
        run.Run(5);
        run.Press(InputKey.Escape, run.Frame);
        Assert.True(run.RunUntil(r => !r.Game.permissionWindowFlag, 10));
        run.Run(5);
        // Escape has been used up by the window; had it passed through, the quit question would
        // have set this flag.
        Assert.Equal(0, run.App.game_end_flg);
        Assert.Equal(0, sys.Requests);
        Assert.Empty(run.Device.Captures);

        run.Press(InputKey.F12, run.Frame); // again, and "OK": the system is asked
        Assert.True(run.RunUntil(r => r.Game.permissionWindowFlag, 10));
        run.Run(5);
        // The cursor does not open on "OK", so Right has to come before Enter.
        run.Press(InputKey.Right, run.Frame); run.Run(4);
        run.Press(InputKey.Enter, run.Frame);
        Assert.True(run.RunUntil(r => sys.Requests == 1, 10));
        Assert.False(run.Game.permissionWindowFlag);
    }
}

public class AlbumSceneTests
{
    /// <summary>The album scene's three pictures (the newest shown), then one input through the real input path.</summary>
    [Theory]
    [InlineData("key Right", 0)]            // past the last: wraps to the first
    [InlineData("key Left", 1)]
    [InlineData("key Q", 1)]                // the pad's shoulder buttons, on the keyboard Q and E
    [InlineData("key E", 0)]
    [InlineData("wheel 1", 1)]
    [InlineData("wheel -1", 0)]
    [InlineData("tap 168 234", 1)]          // the left thumbnail
    [InlineData("tap 40 234", 1)]           // the left arrow
    [InlineData("drag 300 300 700 300 6", 1)] // a flick to the right shows the previous picture
    [InlineData("drag 700 300 300 300 6", 0)]
    public void The_album_turns_pages_with_keys_the_wheel_clicks_and_flicks(string input, int shown)
    {
        // The scene starts the album directly with three pictures, indexes 0 to 2, so the rows
        // expect 0 one step forward from 2 and 1 one step back.
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "album" } });
        run.Run(30);
        Assert.Equal(85, run.App.gamPha);
        Assert.Equal(2, run.App.selPos);
        run.Script($"{run.Frame + 2} {input}");
        run.Run(30);
        Assert.Equal(shown, run.App.selPos);
    }


    [Fact]
    public void A_held_arrow_turns_pages_on_its_press_and_again_while_it_is_held()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "album" } });
        run.Run(30);
        Assert.Equal(2, run.App.selPos);
        // The last number holds the touch for 40 frames, within the 44 frames watched below.
        run.Script($"{run.Frame + 2} tap 40 234 40");
        int turns = 0, last = run.App.selPos;
        for (int f = 0; f < 44; f++)
        {
            // One frame at a time, because three turns back go 2, 1, 0, 2 and end on the starting
            // index; comparing only the first and last index would miss them.
            run.Run(1);
            if (run.App.selPos != last) { turns++; last = run.App.selPos; }
            if (f == 3) Assert.Equal(1, turns);   // the press turns at once, not the release
        }
        Assert.True(turns >= 3, "turns " + turns);
    }
}
