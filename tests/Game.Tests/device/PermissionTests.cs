/*
 * Checks what the camera button does when storage access is granted, refused or refused for good.
 * Each test plays single frames through Camera, which draws, sets the released key and updates,
 * without running the whole game loop. A refused press opens the game's own window, and its answer
 * decides between a system request, the settings page and nothing. The counters of
 * RefusingStoragePermission show which way was taken.
 */
using static Game.Tests.Device.DeviceRun;

namespace Game.Tests.Device;

public class PermissionTests
{
    /// <summary>
    /// sys_save[72] must be 1, as sharing is off at 0 and the camera key then does nothing.
    /// </summary>
    private static (Game.Platform.Headless.HeadlessRunner run, RefusingStoragePermission sys) Refusing()
    {
        var run = AtTitle();
        var sys = new RefusingStoragePermission();
        run.Game.storage_permission = sys;
        run.App.sys_save[72] = 1;
        return (run, sys);
    }

    /// <summary>
    /// Draws before it updates, as the button has to be on screen before its key is taken.
    /// </summary>
    private static void Camera(Game.Platform.Headless.HeadlessRunner run, long released)
    {
        var gs = run.Game;
        gs.share_draw(run.App);
        run.App.joyTrg = released;
        gs.share_update(run.App);
    }

    [Fact]
    public void The_desktop_grants_so_the_camera_captures_at_once()
    {
        var run = AtTitle();
        run.App.sys_save[72] = 1;
        Camera(run, Key(gameSystem.KEY_CAMERA));
        Assert.False(run.Game.permissionWindowFlag);
        Assert.True(run.Game.get_captureFlag());
    }

    [Fact]
    public void A_refused_camera_press_opens_the_window_OK_asks_the_system_and_a_grant_captures_on_return()
    {
        var (run, sys) = Refusing();
        var gs = run.Game;
        Camera(run, Key(gameSystem.KEY_CAMERA));
        Assert.True(gs.permissionWindowFlag);
        Assert.False(gs.get_captureFlag());
        sys.GrantOnRequest = true;
        Camera(run, Key(gameSystem.KEY_PERMISSION_OK));
        Assert.False(gs.permissionWindowFlag);
        Assert.Equal(1, sys.Requests);
        // Remembers that the system has been asked once; the settings page depends on this mark.
        Assert.Equal(1, run.App.sys_save[257]);
        // The grant alone captures nothing. The capture waits for the return to the foreground and
        // the next drawn frame.
        Assert.False(gs.get_captureFlag());
        gs.permission_resume_action(); // back in the foreground
        gs.share_draw(run.App); // the next frame with the button drawn starts the capture without a press
        Assert.True(gs.get_captureFlag());
    }

    [Fact]
    public void The_window_stands_on_the_menu_background_with_the_back_labels_of_the_soft_keys()
    {
        var (run, _) = Refusing();
        var gs = run.Game;
        Camera(run, Key(gameSystem.KEY_CAMERA));
        Assert.True(gs.permissionWindowFlag);
        // Both fields are set away from the expected values, so the draw itself has to write them.
        run.App.menuBackDrawFlg = false;
        run.App.sftKeyChg = -1;
        gs.share_draw(run.App);
        Assert.True(run.App.menuBackDrawFlg);
        Assert.Equal(3, run.App.sftKeyChg);
    }

    [Fact]
    public void After_never_ask_again_OK_opens_the_settings_page_and_cancel_or_back_ask_nothing()
    {
        var (run, sys) = Refusing();
        var gs = run.Game;
        // Asked before and now barred from asking: another request could show nothing, so OK leads
        // to the settings page.
        run.App.sys_save[257] = 1;
        sys.NeverAskAgain = true;
        Camera(run, Key(gameSystem.KEY_CAMERA));
        Camera(run, Key(gameSystem.KEY_PERMISSION_OK));
        Assert.Equal(1, sys.SettingsOpened);
        Assert.Equal(0, sys.Requests);

        Camera(run, Key(gameSystem.KEY_CAMERA));
        Camera(run, Key(gameSystem.KEY_PERMISSION_CANCEL));
        Assert.False(gs.permissionWindowFlag);
        Camera(run, Key(gameSystem.KEY_CAMERA));
        Camera(run, Back);
        Assert.False(gs.permissionWindowFlag);
        // Unchanged after two more windows, so neither Cancel nor Back reached the system.
        Assert.Equal(1, sys.SettingsOpened);
        Assert.Equal(0, sys.Requests);
    }
}
