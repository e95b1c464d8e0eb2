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

    [Theory]
    [InlineData(false, true)]     // the map not yet open to the party
    [InlineData(true, false)]     // the cursor on an unmet entry
    public void The_button_does_nothing_without_the_map_or_a_met_monster(bool mapOpen, bool onMet)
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
        run.Tap(89 + 34, 536 + 34, run.Frame, 1);
        run.Run(4);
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
