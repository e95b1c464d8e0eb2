using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>Saving from the menu and loading from the title, driven through the input layer as a player does.</summary>
public class SaveLoadRunTests
{
    private static void OpenSystemPage(HeadlessRunner run)
    {
        MenuFixture.Key(run, InputKey.Tab);
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0, 80));
        run.Run(4);
        MenuFixture.Key(run, InputKey.Enter);                       // entry 0: Page 1/2 turns to the system page
        Assert.Equal(1, run.App.systemMenuDrawFlg);
    }

    /// <summary>A new start over the storage, past the intro, LOAD on the title menu.</summary>
    private static HeadlessRunner TitleLoad(MemoryStorage storage)
    {
        var run = MenuFixture.TitleMenu(storage);
        run.Tap(156, 456, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.gamPha == 21, 60));
        return run;
    }

    [Fact]
    public void Save_into_file_two_from_the_menu_restart_load_it_from_the_title_and_stand_where_saved()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.NewGame(storage);
        var app = run.App;
        FieldRun.Put(run, 6, 6, 1);
        run.Run(3);
        int p = app.plyIdx;
        (int x, int y, int map) at = (app.gchr_x[p], app.gchr_y[p], app.scr_hensu[460]);

        OpenSystemPage(run);
        Assert.True(run.Game.menu_sys_locked(app, 2));  // no file yet: Load is locked
        MenuFixture.Key(run, InputKey.Down);                        // Save
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(25, app.sys_menu_pha);
        Assert.Equal(1, app.selSys);
        MenuFixture.Key(run, InputKey.Right, 30);                   // the page slides to File 2
        Assert.Equal(1, app.menu_csr);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(26, app.sys_menu_pha);
        Assert.Equal(0, app.selAsk);                    // Cancel first
        MenuFixture.Key(run, InputKey.Right);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(27, app.sys_menu_pha);             // "Saved to File 2."
        Assert.NotNull(storage.ReadAllBytes(gameSystem.RecordName(3)));   // File 2 is record 3
        Assert.NotNull(storage.ReadAllBytes(gameSystem.RecordName(5)));   // and the continue save
        Assert.Null(storage.ReadAllBytes(gameSystem.RecordName(2)));
        Assert.Equal(1, app.ttlDsp);
        MenuFixture.Key(run, InputKey.Enter, 10);
        Assert.Equal(25, app.sys_menu_pha);             // the list stays open for another save
        MenuFixture.Key(run, InputKey.Escape);                      // back to the system page
        Assert.Equal(0, app.sys_menu_pha);
        Assert.False(run.Game.menu_sys_locked(app, 2)); // Load is open now

        var again = TitleLoad(storage);
        var b = again.App;
        Assert.Equal(1, b.menu_csr);                    // the list opens on the file used last
        again.Run(10);
        MenuFixture.Key(again, InputKey.Enter);
        Assert.Equal(22, b.sys_menu_pha);
        MenuFixture.Key(again, InputKey.Right);
        MenuFixture.Key(again, InputKey.Enter);
        Assert.True(again.RunUntil(r => r.App.gamPha == 13, 300));
        again.Run(10);
        int q = b.plyIdx;
        Assert.Equal(at, (b.gchr_x[q], b.gchr_y[q], (int)b.scr_hensu[460]));
        Assert.Equal(0, b.title_jump);
    }

    [Fact]
    public void The_titles_load_screen_ignores_missing_files_and_goes_back_to_the_title_on_escape()
    {
        var storage = new MemoryStorage();
        var first = FieldRun.AtTitleWith(storage);
        first.Game.game_data_init(first.App);              // a new game's state
        Assert.True(first.Game.game_save(1000, 0) > 0);   // File 1 exists, File 2 does not
        var run = TitleLoad(storage);
        run.Run(10);
        Assert.Equal(0, run.App.menu_csr);
        MenuFixture.Key(run, InputKey.Right, 30);
        Assert.Equal(1, run.App.menu_csr);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(21, run.App.sys_menu_pha);         // nothing to load: no question
        MenuFixture.Key(run, InputKey.Escape, 10);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 300));
        Assert.Equal(0, run.App.title_jump);
    }
}
