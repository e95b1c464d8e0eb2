using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The wall-stone magic tab of the skill screen: four entries a page, one per wall slot, with the slots'
/// effects while they are open.</summary>
public class SkillWallTabTests
{
    private static HeadlessRunner Open()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Game.test_scene = new SkillsWallTestScene();
        run.Run(10);
        return run;
    }

    [Fact]
    public void The_wall_tab_lists_its_four_slots_on_one_page_and_the_cursor_moves_in_two_by_two()
    {
        var run = Open();
        var g = run.Game; var app = run.App;
        Assert.Equal(1, app.selGrp);
        Assert.True(g.skl_wall_tab(app));
        Assert.Equal(gameSystem.SKL_WALL_PAGE, g.skl_per_page(app));
        Assert.Equal(4, app.have_item_list_max);
        Assert.Equal((1, 0), ((int)app.selPos, app.itemIdx));
        MenuFixture.Key(run, InputKey.Right);
        Assert.Equal(1, app.itemIdx);
        MenuFixture.Key(run, InputKey.Down);
        Assert.Equal(3, app.itemIdx);          // the second row holds slots 3 and 4
        Assert.Equal(0, app.itemIdxSta);
        MenuFixture.Key(run, InputKey.Down);   // below the last row: the tabs
        Assert.Equal(2, (int)app.selPos);
        MenuFixture.Key(run, InputKey.Up);     // back up onto the last row of the page
        Assert.Equal(1, (int)app.selPos);
        Assert.Equal(2, app.itemIdx);
        g.skl_tab_open(app, 0);                 // the physical skills keep eight a page
        Assert.False(g.skl_wall_tab(app));
        Assert.Equal(gameSystem.ITEM_PAGE, g.skl_per_page(app));
    }

    [Theory]
    // tab, bricks held, entry, effect shown (null: the slot's own effect text)
    [InlineData(1, 1, 0, null)]
    [InlineData(1, 1, 2, null)]    // three slots open with one brick
    [InlineData(1, 1, 3, "???")]
    [InlineData(2, 6, 0, null)]    // the back tab's first entry is slot 5
    [InlineData(2, 6, 3, null)]    // eight open at most
    [InlineData(2, 2, 0, "???")]   // four open: slot 5 is not
    [InlineData(2, 3, 0, null)]    // five open
    [InlineData(2, 3, 1, "???")]
    public void Slot_effects_show_only_for_open_slots(int tab, int bricks, int k, string? want)
    {
        var run = Open();
        var g = run.Game; var app = run.App;
        g.item_set(app, gameSystem.UNLOCK_BRICK, bricks);
        app.selGrp = tab;
        int s = k + 4 * tab - 4;
        Assert.Equal(want ?? g.kabeSlotKoukaStr[s], g.skl_wall_slot_effect(app, k, g.KabeFreeKubomiValueGet(app)));
    }
}
