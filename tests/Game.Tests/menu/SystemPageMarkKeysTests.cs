using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The system page's hyper-art marks reached with the keyboard: Left and Right walk the row of the
/// entries and the party panel's marks, Enter on a mark opens the same query a touch of it opens.</summary>
public class SystemPageMarkKeysTests
{
    private static HeadlessRunner OnPage(int language)
    {
        var run = MenuFixture.MenuAtRest(language);
        MenuFixture.Key(run, InputKey.Enter, 6);
        Assert.Equal(1, run.App.systemMenuDrawFlg);
        Assert.True(run.App.player_max >= 2);
        return run;
    }

    private static string Query(HeadlessRunner run, int pos)
    {
        var g = run.Game;
        int w = run.App.scr_hensu[1308 + run.App.scr_hensu[1211 + pos]];
        return w != 0 ? g.TEXT.no4730 + g.get_str_large_num(run.App, w, 1) + g.TEXT.no4731 : g.TEXT.no4732;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Right_twice_and_Enter_ask_after_the_second_members_hyper_art_and_Enter_closes_it(int language)
    {
        var run = OnPage(language);
        var app = run.App;
        app.scr_hensu[1308 + app.scr_hensu[1211]] = 0;
        app.scr_hensu[1308 + app.scr_hensu[1212]] = 3;   // only the second member still waits
        MenuFixture.Keys(run, "Right Right");
        Assert.Equal(1, run.Game.menu_mark_csr);
        Assert.Equal(0, app.dialogFlg);
        MenuFixture.Keys(run, "Enter");
        Assert.Equal(2, app.dialogFlg);
        Assert.Equal(Query(run, 1), app.diaStr);
        Assert.Contains(run.Game.TEXT.no4730.Trim(), app.diaStr);
        if (language == 1) Assert.Equal("Cannot use for " + run.Game.get_str_large_num(app, 3, 1) + " turns.", app.diaStr);
        run.Run(20);
        MenuFixture.Keys(run, "Enter");
        Assert.Equal(0, app.dialogFlg);
        Assert.Equal(1, app.systemMenuDrawFlg);          // the page stays, the cursor on the mark
        Assert.Equal(1, run.Game.menu_mark_csr);
        Assert.Equal(0, app.selSys);
    }

    [Theory]
    [InlineData("Right", 0, 0)]
    [InlineData("Right Right Right", -1, 0)]     // past the last mark: back on the entries
    [InlineData("Left", 1, 0)]                   // round the other way: the last mark
    [InlineData("Right Left", -1, 0)]
    [InlineData("Right Down Down", 0, 0)]        // up and down do not move the entries behind the marks
    [InlineData("Down Down Right Left", -1, 2)]  // the entries' cursor keeps its place
    [InlineData("Down Right Right Right Down", -1, 2)]
    public void Left_and_right_walk_the_entries_and_the_marks(string keys, int mark, int selSys)
    {
        var run = OnPage(1);
        MenuFixture.Keys(run, keys);
        Assert.Equal(mark, run.Game.menu_mark_csr);
        Assert.Equal(selSys, run.App.selSys);
        Assert.Equal(1, run.App.systemMenuDrawFlg);
        Assert.Equal(0, run.App.dialogFlg);
    }

    [Fact]
    public void On_a_mark_no_entry_is_lit_and_only_that_mark_is_framed()
    {
        var run = OnPage(1);
        MenuFixture.Keys(run, "Down");
        var d = MenuDrawn.Of(run);
        Assert.Contains(d.Ptns, p => p.P == 756);
        Assert.False(MenuFixture.MarkFramed(d, 0) || MenuFixture.MarkFramed(d, 1));
        MenuFixture.Keys(run, "Right Right");
        d = MenuDrawn.Of(run);
        Assert.DoesNotContain(d.Ptns, p => p.P == 756);
        Assert.True(MenuFixture.MarkFramed(d, 1));
        Assert.False(MenuFixture.MarkFramed(d, 0));
        MenuFixture.Keys(run, "Right");
        d = MenuDrawn.Of(run);
        Assert.Contains(d.Ptns, p => p.P == 756);
        Assert.False(MenuFixture.MarkFramed(d, 0) || MenuFixture.MarkFramed(d, 1));
        Assert.Equal(1, run.App.selSys);
    }

    [Fact]
    public void Enter_on_a_mark_asks_even_with_a_locked_entry_left_behind_and_a_touch_of_an_entry_takes_the_cursor_back()
    {
        var run = OnPage(1);
        var app = run.App;
        MenuFixture.Keys(run, "Down Down");
        Assert.Equal(2, app.selSys);
        Assert.True(run.Game.menu_sys_locked(app, 2));   // Load, with no save file
        MenuFixture.Keys(run, "Enter");
        Assert.Equal(0, app.dialogFlg);                  // the locked entry does nothing
        MenuFixture.Keys(run, "Right Enter");
        Assert.Equal(2, app.dialogFlg);
        Assert.Equal(Query(run, 0), app.diaStr);
        run.Run(20);
        MenuFixture.Keys(run, "Enter");
        Assert.Equal(0, app.dialogFlg);
        var g = run.Game;
        int x = (int)g.sys_button_key[14 + 3, 0], y = (int)g.sys_button_key[14 + 3, 1];
        int w = (int)g.sys_button_key[14 + 3, 2], h = (int)g.sys_button_key[14 + 3, 3];
        Assert.True(w > 0 && h > 0);
        run.Tap(x + w / 2, y + h / 2, run.Frame, 1);     // Options, touched
        run.Run(6);
        Assert.Equal(-1, g.menu_mark_csr);
        Assert.Equal(3, app.selSys);
    }
}
