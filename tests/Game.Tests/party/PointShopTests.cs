using Game;

namespace Game.Tests.Party;

/// <summary>The point item shop's list and limits, its settlement and automatic save, and the box list's figures.</summary>
public class PointShopTests
{
    private static void Open(gameSystem g, GameLib app) => g.shop_menu_make(app, 9, 0);

    /// <summary>The highest count a row reaches when its plus is pressed ten times (a count that can not rise
    /// wraps back to 0).</summary>
    private static int Most(gameSystem g, GameLib app, int row)
    {
        app.menu_csr = row;
        int most = 0;
        for (int k = 0; k < 10; k++) { g.shop_item_num_up(app); most = Math.Max(most, app.shop_buy_num_list[row]); }
        return most;
    }

    [Fact]
    public void The_list_is_shop_kind_9_and_grows_after_the_clear()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.kakin_dat_set(app, 9999, 0);
        Open(g, app);
        Assert.Equal(16, app.mnuMax);
        Assert.Equal(8, app.shop_mode);
        Assert.Equal(g.kakin_item_para[3][2], app.shop_item_list[3]);
        Assert.Equal(g.kakin_item_para[3][0], app.shop_price_list[3]);
        Assert.Equal(0, app.scr_hensu[462]);     // the point menu runs this shop, not the field
        app.scr_hensu[371] = 1;
        Open(g, app);
        Assert.Equal(20, app.mnuMax);
    }

    // row, held, balance -> highest count reachable
    [Theory]
    [InlineData(0, 3, 9999, 0)]     // a third EXP Orb held: nothing can be added
    [InlineData(0, 1, 9999, 2)]     // up to the limit of three
    [InlineData(0, 0, 1199, 1)]     // the balance covers one at 600
    [InlineData(11, 0, 9999, 1)]    // one Lost Key
    [InlineData(9, 0, 35, 3)]       // Panacea at 10
    public void Counts_rise_only_within_the_balance_and_the_holding_limit(int row, int held, int balance, int most)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, g.kakin_item_para[row][2], held);
        g.kakin_dat_set(app, balance, 0);
        Open(g, app);
        Assert.Equal(most, Most(g, app, row));
    }

    [Fact]
    public void Settling_gives_the_items_takes_the_points_and_saves_the_chosen_slot_the_continue_save_and_record_6()
    {
        var (g, app, st) = PartyGame.NewGame();
        g.kakin_dat_set(app, 1000, 0);
        Open(g, app);
        app.menu_csr = 0; g.shop_item_num_up(app);
        app.menu_csr = 9; g.shop_item_num_up(app); g.shop_item_num_up(app);
        g.indexAutoSaveKakinShop = 4;
        g.shop_buy(app, 8);
        Assert.Equal(1000 - 600 - 20, g.kakin_dat_get(app));
        Assert.Equal(1, g.get_have_item_num(app, 306, 0));
        Assert.Equal(2, g.get_have_item_num(app, 24, 0));
        Assert.All(app.shop_buy_num_list, n => Assert.Equal(0, n));
        Assert.Equal(29, app.shop_sel_flg);                   // "Made the exchange!"
        Assert.True(st.Files.ContainsKey("savedata7"));     // slot 4
        Assert.True(st.Files.ContainsKey("savedata5"));     // the continue save
        Assert.Equal(380, BitConverter.ToInt32(st.Files["savedata6"], 0));

        // without a slot nothing is saved, the purchase stays in memory
        var (g2, app2, st2) = PartyGame.NewGame();
        g2.kakin_dat_set(app2, 100, 0);
        Open(g2, app2);
        app2.menu_csr = 9; g2.shop_item_num_up(app2);
        g2.shop_buy(app2, 8);
        Assert.Equal(90, g2.kakin_dat_get(app2));
        Assert.False(st2.Files.ContainsKey("savedata5"));
    }

    [Fact]
    public void Every_prize_of_both_boxes_has_a_description_for_the_list_detail_and_a_bad_item_none()
    {
        var (g, _, _) = PartyGame.NewGame();
        foreach (var box in gameSystem.gatya_box_table)
            foreach (var e in box)
            {
                // a short description may leave its second line empty, never its first
                var (d0, _) = g.gatya_item_desc(e[2]);
                Assert.False(string.IsNullOrWhiteSpace(d0), $"item {e[2]}");
            }
        Assert.Equal(("", ""), g.gatya_item_desc(-1));
        Assert.Equal(("", ""), g.gatya_item_desc(short.MaxValue));
    }

    [Fact]
    public void The_box_list_gives_rates_cut_after_two_decimals()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.selEqu = 1;    // the Normal kind: box 0
        g.gatya_list_init(app);
        Assert.Equal(new[] { 60f, 39f, 1f, -1f, -1f }, app.gatya_box_per_tbl);
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + 0] = 1;   // one rarity-2 copy drawn
        g.gatya_list_init(app);
        Assert.Equal(0.75f, gameSystem.gatya_rate_cut(app.gatya_box_per_tbl[2]));
        Assert.Equal(399, app.gatya_box_item_max);
        app.selEqu = 0;
        g.gatya_list_init(app);
        Assert.Equal(new[] { -1f, -1f, 76f, 16f, 8f }, app.gatya_box_per_tbl);
        Assert.Equal(24, app.have_item_list_max);
        Assert.Equal(1, app.mnuMax);
    }

    [Theory]
    [InlineData(11, 0, 107, 422)]
    [InlineData(11, 5, 747, 422)]
    [InlineData(11, 6, 171, 518)]
    [InlineData(10, 0, 171, 422)]
    [InlineData(10, 9, 683, 518)]
    public void Results_lie_in_two_rows(int n, int i, int x, int y)
    {
        Assert.Equal((x, y), gameSystem.GetResultPos(i, n, 480, 320));
    }
}

public class PointShopChosenWindowTests
{
    // chosen rows -> window top and height (y 186 - grow, height 72 + grow)
    [Theory]
    [InlineData(1, 186, 72)]
    [InlineData(3, 186, 72)]
    [InlineData(4, 160, 98)]
    [InlineData(5, 160, 98)]
    [InlineData(7, 134, 124)]
    public void The_chosen_items_window_grows_a_line_for_every_three(int n, int top, int height)
    {
        int o = gameSystem.shop_chosen_grow(n);
        Assert.Equal((top, height), (186 - o, 72 + o));
    }
}
