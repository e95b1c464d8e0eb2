using Game.Tests.Party;

namespace Game.Tests.Menu;

public class ItemScreenTests
{
    [Theory]
    // length after the discard, page start, cursor, new page start, new cursor
    [InlineData(16, 16, 17, 8, 15)]     // the last page emptied: one page back, the cursor on the last entry
    [InlineData(12, 16, 17, 8, 11)]
    [InlineData(7, 8, 9, 0, 6)]         // everything fits one page
    [InlineData(20, 8, 9, 8, 9)]        // nothing to mend
    [InlineData(0, 0, 0, 0, 0)]         // an empty list keeps the cursor at 0
    public void The_list_after_a_discard_keeps_its_cursor_on_it(int n, int sta, int idx, int toSta, int toIdx)
    {
        var (_, app, _) = PartyGame.NewGame();
        app.have_item_list_max = n; app.itemIdxSta = sta; app.itemIdx = idx;
        gameSystem.item_list_cursor_keep(app);
        Assert.Equal((toSta, toIdx), (app.itemIdxSta, app.itemIdx));
    }

    /// <summary>The item screen open on the Weapon tab with a new game's weapons and one more.</summary>
    private static (gameSystem g, GameLib app) WeaponTab()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.menu_work_init();
        app.item_chk_cnt = 2;
        g.item_chk(app, 76, 1);
        app.mnuFlg = 0x30; app.selMnu = 3;
        g.menu_item_init(app);
        app.sys_save[31] = 0;
        app.joyOldOffTrg = 1L << (14 + 1);                  // the Weapon tab
        g.menu_item_ctrl(app);
        app.joyOldOffTrg = 0;
        Assert.Equal(1, app.selGrp);
        Assert.Equal(1, app.item_dust_flg);
        return (g, app);
    }

    [Fact]
    public void Marked_weapons_are_discarded_after_the_question_and_the_notice_closes_it()
    {
        var (g, app) = WeaponTab();
        int before = g.get_have_wep_num(app), n = app.have_item_list_max;
        Assert.True(n >= 2);
        app.itemIdx = n - 1;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;       // the mark
        g.menu_item_ctrl(app);
        Assert.Equal(1, app.shop_price_list[n - 1]);
        app.joyOldOffTrg = 1L << 27;                        // the discard button
        g.menu_item_ctrl(app);
        Assert.NotEqual(0, app.mnuFlg & 0x8000000);
        app.joyOldOffTrg = 1L << (14 + 1);                  // "Discard", touched: at once
        g.menu_item_ctrl(app);
        Assert.Equal(1, app.genCnt);
        Assert.Equal(before - 1, g.get_have_wep_num(app));
        Assert.Equal(n - 1, app.have_item_list_max);
        Assert.True(app.itemIdx < app.have_item_list_max);
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;       // the notice closes
        g.menu_item_ctrl(app);
        Assert.Equal(0, app.mnuFlg & 0x8000000);
    }

    [Fact]
    public void The_discard_button_does_nothing_while_nothing_is_marked_and_other_tabs_choose_nothing()
    {
        var (g, app) = WeaponTab();
        app.joyOldOffTrg = 1L << 27;
        g.menu_item_ctrl(app);
        Assert.Equal(0, app.mnuFlg & 0x8000000);
        app.joyOldOffTrg = 1L << (14 + 2);                  // the Armor tab
        g.menu_item_ctrl(app);
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_item_ctrl(app);
        Assert.Equal(0, app.mnuFlg & 0x80);
        Assert.Equal(-1, app.use_item_num);
    }
}

public class SkillLookupTests
{
    [Theory]
    [InlineData(48, 610)]
    [InlineData(95, 613)]
    [InlineData(100, 677)]     // no element in the skill data
    [InlineData(120, 616)]
    [InlineData(148, 669)]
    [InlineData(211, 777)]
    [InlineData(213, 775)]
    [InlineData(300, -1)]
    public void Skill_icons_by_number_range(int skill, int icon)
    {
        var (g, app, _) = PartyGame.NewGame();
        Assert.Equal(icon, g.get_skill_icon(app, skill));
    }

    [Fact]
    public void The_status_block_lists_each_element_once()
    {
        var (g, app, _) = PartyGame.NewGame();
        for (int k = 0; k < 4; k++) app.scr_hensu[1025 + 8 + k] = (short)new[] { 2, -1, 2, 0 }[k];
        g.use_zoku_set_stat(app, 2, 0);
        Assert.Equal(new short[] { 2, 0 }, g.use_zoku_tbl_stat.Take(g.use_zoku_max_stat).ToArray());
        g.use_zoku_set_stat(app, 1, 0);
        Assert.Equal(new short[] { 3 }, g.use_zoku_tbl_stat.Take(g.use_zoku_max_stat).ToArray());
        g.use_zoku_set_stat(app, 0, 1);
        Assert.Equal(3, g.use_zoku_max_stat);
    }
}
