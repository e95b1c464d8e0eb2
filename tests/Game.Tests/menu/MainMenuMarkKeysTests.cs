using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The main menu's first page reached with the keyboard on the party panel's hyper-art marks: Left and
/// Right walk the row of the entries and the marks, Enter on a mark opens the query a touch of it opens, and the
/// system page opened from there starts back on its entries.</summary>
public class MainMenuMarkKeysTests
{
    private static HeadlessRunner AtRest(int language)
    {
        var run = MenuFixture.MenuAtRest(language);
        Assert.True(run.App.player_max >= 2);
        Assert.Equal(0, run.App.systemMenuDrawFlg);
        return run;
    }

    private static string Query(HeadlessRunner run, int pos)
    {
        var g = run.Game;
        int w = run.App.scr_hensu[1308 + run.App.scr_hensu[1211 + pos]];
        return w != 0 ? g.TEXT.no232 + g.get_str_large_num(run.App, w, 1) + g.TEXT.no233 : g.TEXT.no234;
    }

    private static bool OnFirstPage(GameLib app) => (app.mnuFlg & 0x10) == 0 && app.systemMenuDrawFlg == 0 && app.mnuFlg != 0;

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Right_twice_and_Enter_ask_after_the_second_members_hyper_art_and_Enter_closes_it(int language)
    {
        var run = AtRest(language);
        var app = run.App;
        app.scr_hensu[1308 + app.scr_hensu[1211]] = 0;
        app.scr_hensu[1308 + app.scr_hensu[1212]] = 3;   // only the second member still waits
        MenuFixture.Keys(run, "Right Right");
        Assert.Equal(1, run.Game.menu_mark_csr);
        Assert.Equal(0, app.dialogFlg);
        MenuFixture.Keys(run, "Enter");
        Assert.Equal(2, app.dialogFlg);
        Assert.Equal(Query(run, 1), app.diaStr);
        Assert.NotEqual(Query(run, 0), app.diaStr);
        Assert.True(OnFirstPage(app));                   // not the system page under entry 0
        run.Run(20);
        MenuFixture.Keys(run, "Enter");
        Assert.Equal(0, app.dialogFlg);
        Assert.True(OnFirstPage(app));
        Assert.Equal(1, run.Game.menu_mark_csr);
        Assert.Equal(0, app.selMnu);
    }

    [Theory]
    [InlineData("Right", 0, 0)]
    [InlineData("Right Right Right", -1, 0)]     // past the last mark: back on the entries
    [InlineData("Left", 1, 0)]                   // round the other way: the last mark
    [InlineData("Right Left", -1, 0)]
    [InlineData("Right Down Down", 0, 0)]        // up and down do not move the entries behind the marks
    [InlineData("Down Down Right Left", -1, 2)]  // the entries' cursor keeps its place
    [InlineData("Down Right Right Right Down", -1, 2)]
    public void Left_and_right_walk_the_entries_and_the_marks(string keys, int mark, int selMnu)
    {
        var run = AtRest(1);
        MenuFixture.Keys(run, keys);
        Assert.Equal(mark, run.Game.menu_mark_csr);
        Assert.Equal(selMnu, run.App.selMnu);
        Assert.True(OnFirstPage(run.App));
        Assert.Equal(0, run.App.dialogFlg);
    }

    [Fact]
    public void On_a_mark_no_entry_is_lit_and_only_that_mark_is_framed()
    {
        var run = AtRest(1);
        MenuFixture.Keys(run, "Down");
        var d = MenuDrawn.Of(run);
        Assert.Contains(d.Ptns, p => p.P == 756);
        Assert.False(MenuFixture.MarkFramed(d, 0) || MenuFixture.MarkFramed(d, 1));
        MenuFixture.Keys(run, "Left");
        d = MenuDrawn.Of(run);
        Assert.DoesNotContain(d.Ptns, p => p.P == 756);
        Assert.True(MenuFixture.MarkFramed(d, 1));
        Assert.False(MenuFixture.MarkFramed(d, 0));
        MenuFixture.Keys(run, "Left");
        d = MenuDrawn.Of(run);
        Assert.True(MenuFixture.MarkFramed(d, 0));
        Assert.False(MenuFixture.MarkFramed(d, 1));
        MenuFixture.Keys(run, "Left");
        d = MenuDrawn.Of(run);
        Assert.Contains(d.Ptns, p => p.P == 756);
        Assert.False(MenuFixture.MarkFramed(d, 0) || MenuFixture.MarkFramed(d, 1));
        Assert.Equal(1, run.App.selMnu);
    }

    [Fact]
    public void The_system_page_opened_after_a_walk_on_the_marks_starts_on_its_entries_and_hands_the_first_page_back_on_its_entries()
    {
        var run = AtRest(1);
        var app = run.App;
        var g = run.Game;
        MenuFixture.Keys(run, "Right Left");                         // onto the marks and back: entry 0 again
        MenuFixture.Keys(run, "Enter");
        Assert.Equal(1, app.systemMenuDrawFlg);
        Assert.Equal(-1, g.menu_mark_csr);
        MenuFixture.Keys(run, "Right");                              // the system page's own walk
        Assert.Equal(0, g.menu_mark_csr);
        MenuFixture.Keys(run, "Left Enter");                         // back on BACK, to the first page
        Assert.True(run.RunUntil(r => OnFirstPage(r.App) && r.Game.MenuActTimeEndChk(r.App) == 1, 120));
        run.Run(4);
        Assert.Equal(-1, g.menu_mark_csr);
        var d = MenuDrawn.Of(run);
        Assert.False(MenuFixture.MarkFramed(d, 0) || MenuFixture.MarkFramed(d, 1));
        Assert.Contains(d.Ptns, p => p.P == 756);
    }
}
