using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The system page in the town's menu, by keys and by touch.</summary>
public class SystemPageTests
{
    private static HeadlessRunner OnSystemPage(int ttlDsp = 0, int noSave = 0)
    {
        var run = FieldRun.Town();
        run.Run(20);
        run.App.ttlDsp = ttlDsp;
        run.App.scr_hensu[422] = (short)noSave;
        MenuFixture.Key(run, InputKey.Tab);
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0, 80));
        run.Run(4);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(1, run.App.systemMenuDrawFlg);
        return run;
    }

    [Theory]
    [InlineData(0, 0, 1, 25)]   // Save opens the save list
    [InlineData(0, 1, 1, 0)]    // saving forbidden by the script: Save is grey and does nothing
    [InlineData(0, 0, 2, 0)]    // no file yet: Load is grey
    [InlineData(1, 0, 2, 21)]
    public void Locked_entries_do_not_open(int ttlDsp, int noSave, int entry, int state)
    {
        var run = OnSystemPage(ttlDsp, noSave);
        for (int i = 0; i < entry; i++) MenuFixture.Key(run, InputKey.Down);
        Assert.Equal(entry, run.App.selSys);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(state, run.App.sys_menu_pha);
        Assert.Equal(state == 0 ? 1 : 2, run.Game.delegate_idx);
    }

    [Fact]
    public void A_tap_opens_an_entry_at_once_and_back_from_it_returns_to_the_page()
    {
        var run = OnSystemPage();
        run.Tap(100, 54 + 78 * 3 + 30, run.Frame, 1);   // Option
        run.Run(4);
        Assert.Equal(2, run.Game.delegate_idx);
        Assert.Equal(4, run.App.selGrp);                // the options screen
        MenuFixture.Key(run, InputKey.Escape, 6);
        Assert.Equal(1, run.Game.delegate_idx);
        Assert.Equal(3, run.App.selNum);                // the page's cursor is back on its entry
    }

    [Fact]
    public void Page_two_turns_back_to_the_first_page_while_back_closes_the_whole_menu()
    {
        var run = OnSystemPage();
        MenuFixture.Key(run, InputKey.Enter, 6);                    // entry 0
        Assert.Equal(0, run.Game.delegate_idx);
        Assert.Equal(0, run.App.systemMenuDrawFlg);
        Assert.Equal(0x20, run.App.mnuFlg);             // the main menu's first page
        MenuFixture.Key(run, InputKey.Enter, 6);
        Assert.Equal(1, run.App.systemMenuDrawFlg);
        MenuFixture.Key(run, InputKey.Escape);
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0, 60));
        Assert.Equal(0, run.Game.delegate_idx);
    }
}
