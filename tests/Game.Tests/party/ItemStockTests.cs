using Game;

namespace Game.Tests.Party;

public class ItemStockTests
{
    private const int Herb = 30, Key = 300;

    // stock before, mode, count, result, status, stock after
    [Theory]
    [InlineData(97, 1, 5, 1, 2, 99)]   // an add beyond 99 stops there and reports full
    [InlineData(0, 1, 3, 1, 1, 3)]
    [InlineData(98, 1, 1, 1, 2, 99)]
    [InlineData(97, 3, 3, 1, 2, 97)]   // holds some, three more would not fit
    [InlineData(96, 3, 3, 1, 1, 96)]
    [InlineData(0, 3, 1, 0, 0, 0)]
    [InlineData(4, 2, 5, 0, 1, 4)]     // does not hold five
    [InlineData(5, 2, 5, 1, 1, 5)]
    [InlineData(2, 0, 3, 0, 0, 0)]     // a remove of more than is held empties the stock
    [InlineData(5, 0, 2, 1, 1, 3)]
    [InlineData(5, 0, 0, 1, 1, 5)]     // a count of 0 changes nothing
    [InlineData(5, 1, 0, 1, 1, 5)]
    [InlineData(99, 4, 1, 1, 2, 99)]
    public void Item_chk_modes_against_the_stock_edges(int before, int mode, int cnt, int result, int status, int after)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, Herb, before);
        app.item_chk_cnt = cnt;
        Assert.Equal(result, g.item_chk(app, Herb, mode));
        Assert.Equal(status, app.scr_flg[2]);
        Assert.Equal(after, g.item_get(app, Herb));
        Assert.Equal(1, app.item_chk_cnt);
    }

    [Fact]
    public void Every_call_leaves_the_count_at_one_so_the_next_moves_one_item()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.item_chk_cnt = 10;
        g.item_chk(app, Herb, 1);
        g.item_chk(app, Herb, 1);
        Assert.Equal(11, g.item_get(app, Herb));
    }

    [Fact]
    public void The_order_list_adds_compacts_and_rebuilds()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        int n0 = sv[1498];
        g.item_chk(app, Herb, 1);
        g.item_chk(app, Key, 1);
        g.item_chk(app, 160, 1); // armour never enters the list
        Assert.Equal(n0 + 2, sv[1498]);
        Assert.Equal(Herb, sv[1499 + n0]);
        Assert.Equal(Key, sv[1500 + n0]);

        // a stock set to 0 with item_set alone stays listed; adding again appends a second entry
        g.item_set(app, Herb, 0);
        g.item_chk(app, Herb, 1);
        Assert.Equal(n0 + 3, sv[1498]);

        // removing all drops it at once, with the stale entry
        app.item_chk_cnt = 5;
        g.item_chk(app, Herb, 0);
        Assert.Equal(n0 + 1, sv[1498]);
        Assert.Equal(Key, sv[1499 + n0]);

        g.item_set(app, 5, 2);
        g.item_set(app, 250, 1); // an accessory is not a listed kind
        sv[1498] = 0;
        g.have_item_list_init(app);
        Assert.Equal(5, sv[1499]);
        Assert.Equal(1, g.have_item_list_chk(app, Key));
        Assert.Equal(0, g.have_item_list_chk(app, 250));
    }

    [Fact]
    public void A_full_order_list_drops_the_new_entry()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.scr_hensu[1498] = 450;
        g.have_item_list_add(app, Herb);
        Assert.Equal(450, app.scr_hensu[1498]);
        Assert.NotEqual(Herb, app.scr_hensu[1949]); // the variable after the list is untouched
    }

    [Theory]
    [InlineData(344)]
    [InlineData(-1)]
    [InlineData(450)]
    [InlineData(700)]
    public void Item_numbers_outside_the_master_touch_no_flag(int n)
    {
        var (g, app, _) = PartyGame.NewGame();
        var flags = (sbyte[])app.scr_flg.Clone();
        var vars = (short[])app.scr_hensu.Clone();
        app.item_chk_cnt = 5;
        Assert.Equal(0, g.item_chk(app, n, 1));
        g.item_set(app, n, 7);
        g.item_dat_set2(app, n, 7);
        Assert.Equal(0, g.get_have_item_num(app, n, 0));
        Assert.Equal(0, g.item_get(app, n));
        Assert.Equal(flags, app.scr_flg);
        Assert.Equal(vars, app.scr_hensu);
        Assert.Equal(1, app.item_chk_cnt);
    }

    [Fact]
    public void Items_from_265_keep_their_stock_in_the_second_flag_range()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, 264, 3);
        g.item_set(app, 265, 4);
        g.item_set(app, 343, 5);
        Assert.Equal(3, app.scr_flg[984]);
        Assert.Equal(4, app.scr_flg[600]);
        Assert.Equal(5, app.scr_flg[678]);
    }

    [Fact]
    public void Worn_copies_count_for_every_party_member_and_slot()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        sv[431] = 1;
        g.item_set(app, 250, 1);
        sv[691] = 250; sv[627] = 250; // hero 0 wears it in both accessory slots
        sv[691 + 1] = 250;
        sv[691 + 3] = 250;            // hero 3 is not in the party
        Assert.Equal(4, g.get_have_item_num(app, 250, 0));
        Assert.Equal(1, g.get_have_item_num(app, 250, 1));
        // the starting armour of heroes 0 and 1 is worn, none in stock
        Assert.Equal(1, g.get_have_item_num(app, 155, 0));
    }

    [Fact]
    public void Adding_item_0_clears_variable_463_and_the_message_work_is_set()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.scr_hensu[463] = 12;
        g.item_set(app, 0, 99);
        g.item_chk(app, 0, 1);
        Assert.Equal(0, app.scr_hensu[463]);
        g.item_chk(app, Key, 1);
        Assert.Equal((5 << 8) | (Key - 265), app.scr_hensu[449]);
        Assert.Equal(g.item_nam_tbl[Key], app.code_put_work_str[0]);
        Assert.True(app.chrMakChk);
    }

    [Fact]
    public void The_weapon_tab_lists_sorted_weapons_and_the_armour_tab_both_groups()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, 160, 1);
        g.item_set(app, 210, 2);
        app.selGrp = 2;
        g.item_reset(app, 4, 2, 1);
        Assert.Equal(new[] { 160, 210 }, app.have_item_list[..app.have_item_list_max]);
        app.item_chk_cnt = 1; g.item_chk(app, 100, 1);
        app.item_chk_cnt = 1; g.item_chk(app, 80, 1);
        g.item_list_make(app, 1);
        Assert.Equal(new[] { 80, 100 }, app.have_item_list[..app.have_item_list_max]);
        Assert.Equal(new[] { 1, 0 }, app.shop_item_list[..2]); // the owned-list positions beside them
    }

    [Theory]
    [InlineData(10, 0, 10, 8, 0)]   // a page past the end starts at the last page's first entry
    [InlineData(8, 8, 9, 8, 8)]
    [InlineData(16, 16, 16, 8, 15)] // on a multiple of the page the last full page shows and the cursor steps back
    [InlineData(8, 8, 8, 0, 7)]     // everything fits one page: it starts at 0 and the cursor stays in the list
    public void Item_reset_keeps_the_cursor_in_range(int sta, int idx, int n, int wantSta, int wantIdx)
    {
        var (g, app, _) = PartyGame.NewGame();
        for (int i = 0; i < 75; i++) g.item_set(app, i, 0);
        for (int i = 0; i < n; i++) g.item_set(app, i, 1);
        app.selGrp = 0;
        app.itemIdxSta = sta; app.itemIdx = idx;
        g.item_reset(app, 4, 2, 1);
        Assert.Equal(wantSta, app.itemIdxSta);
        Assert.Equal(wantIdx, app.itemIdx);
    }
}
