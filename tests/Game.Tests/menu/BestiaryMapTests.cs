using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The bestiary's world-map button: the met monster's home area on the world map, back to the list.</summary>
public class BestiaryMapTests
{
    /// <summary>From the town: the system page's bestiary, the first area's two monsters met.</summary>
    private static HeadlessRunner Open(bool mapOpen)
    {
        var run = Game.Tests.Field.FieldRun.Town();
        run.Run(20);
        var (g, app) = (run.Game, run.App);
        g.mon_zukan_set(app, 73);
        g.mon_zukan_set(app, 89);
        app.scr_flg[138] = (sbyte)(mapOpen ? 1 : 0);
        app.scr_hensu[gameSystem.VISITED_VAR] = 0x3F;        // areas 0 to 5 visited
        MenuFixture.OpenSystemEntry(run, 5);
        run.Run(10);
        Assert.Equal(1, app.menuZukanFlg);
        return run;
    }

    [Fact]
    public void The_button_opens_the_home_area_and_back_returns_to_the_list_with_its_cursor()
    {
        var run = Open(true);
        var g = run.Game; var app = run.App;
        int cursor = app.itemIdx, sta = app.itemIdxSta;
        Assert.True(g.zukan_map_allowed(app));                 // the first monster, met
        run.Tap(89 + 34, 536 + 34, run.Frame, 1);
        run.Run(4);
        Assert.Equal(1, g.zukan_jump_flg);                     // area 0 + 1: the first area's monster
        Assert.Equal(0, app.wmap_list[app.wmap_idx]);          // the map shows that area
        run.Run(30);
        MenuFixture.Key(run, InputKey.Enter);                  // no travel from the bestiary
        Assert.Equal(0, app.genFlg);
        MenuFixture.Key(run, InputKey.Escape, 8);
        Assert.Equal(0, g.zukan_jump_flg);
        Assert.Equal(1, app.menuZukanFlg);                     // still in the bestiary
        Assert.Equal((cursor, sta), (app.itemIdx, app.itemIdxSta));
        Assert.Equal((15, 6), (app.hard_key_idx, (int)app.hard_key_now));   // the pad cursor on the map button
        MenuFixture.Key(run, InputKey.Escape, 8);              // and back once more leaves it
        Assert.Equal(0, app.menuZukanFlg);
    }

    [Fact]
    public void Enter_presses_the_map_button_under_the_pad_cursor_on_opening_and_again_after_the_map_closes()
    {
        var run = Open(true);
        var g = run.Game; var app = run.App;
        Assert.Equal((15, 6), (app.hard_key_idx, (int)app.hard_key_now));   // placed on the button as the list opens
        Assert.Equal(0, g.zukan_jump_flg);                     // the Enter that opened the list does not press it
        MenuFixture.Key(run, InputKey.Down);
        MenuFixture.Key(run, InputKey.Up);                     // the list's cursor keys leave it there
        int cursor = app.itemIdx;
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(1, g.zukan_jump_flg);
        Assert.Equal(0, app.wmap_list[app.wmap_idx]);
        run.Run(30);
        MenuFixture.Key(run, InputKey.Escape, 8);
        Assert.Equal(0, g.zukan_jump_flg);
        Assert.Equal(cursor, app.itemIdx);
        run.Run(10);
        MenuFixture.Key(run, InputKey.Enter);                  // the same key opens it again
        Assert.Equal(1, g.zukan_jump_flg);
    }

    /// <summary>The selection frame's top-left corner piece standing at the map button.</summary>
    private static bool ButtonFramed(MenuDrawn d) => d.Ptns.Any(q => q.P == 477 && Math.Abs(q.X - 87) < 2 && Math.Abs(q.Y - 534) < 2);

    [Fact]
    public void The_map_button_is_framed_while_the_keys_lead_and_the_button_takes_them()
    {
        var run = Open(true);
        var app = run.App;
        MenuFixture.Key(run, InputKey.Down);
        MenuFixture.Key(run, InputKey.Up);
        Assert.NotEqual(0, app.sys_save[31]);
        Assert.True(ButtonFramed(MenuDrawn.Of(run)));
        app.scr_flg[138] = 0;                                  // the map closed to the party: the button is dim
        run.Run(2);
        Assert.False(ButtonFramed(MenuDrawn.Of(run)));
    }

    [Theory]
    [InlineData(false, true, false)]     // the map not yet open to the party
    [InlineData(true, false, false)]     // the cursor on an unmet entry
    [InlineData(false, true, true)]      // the same by Enter on the pad cursor
    [InlineData(true, false, true)]
    public void The_button_does_nothing_without_the_map_or_a_met_monster(bool mapOpen, bool onMet, bool byKey)
    {
        var run = Open(mapOpen);
        var g = run.Game; var app = run.App;
        if (!onMet)
        {
            int unmet = Array.FindIndex(app.have_item_list, 0, app.have_item_list_max, e => e == -1);
            Assert.True(unmet > 0);
            app.itemIdx = unmet;
            app.itemIdxSta = Math.Max(0, unmet - 3);
            run.Run(2);
        }
        if (byKey) MenuFixture.Key(run, InputKey.Enter);
        else { run.Tap(89 + 34, 536 + 34, run.Frame, 1); run.Run(4); }
        Assert.Equal(0, g.zukan_jump_flg);
        Assert.Equal(1, app.menuZukanFlg);
    }

    [Fact]
    public void A_touched_row_still_moves_the_cursor_with_the_rows_keys_above_the_map_button()
    {
        var run = Open(true);
        var app = run.App;
        run.Tap(24 + 100, 82 + gameSystem.ZUKAN_ROW_STEP * 6 + 20, run.Frame, 1);   // the seventh row: list key 20's place
        run.Run(4);
        Assert.Equal(app.itemIdxSta + 6, app.itemIdx);
        Assert.Equal(0, run.Game.zukan_jump_flg);
    }
}
