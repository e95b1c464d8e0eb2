/*
 * Checks how a shop's rows, prices, quantities and payments follow from the saved variables in
 * scr_hensu. Each test starts from a new game; shop_menu_make fills the row lists and mnuMax,
 * shop_item_num_up and shop_item_num_down change the quantity of the row under menu_csr, and
 * shop_buy settles what was chosen. The variables that shape a menu have to be set before it is
 * made, and a later change to them needs another call. The last tests follow the stock weapons,
 * three for each of shops 0 to 6, from their rank to the roll that replaces them and clears their
 * sold marks.
 */
using Game;

namespace Game.Tests.Party;

public class ShopTests
{
    /// <summary>
    /// Gold goes through sint_set because the amounts used here, up to 9999999, don't fit one short
    /// of scr_hensu.
    /// </summary>
    private static void Gold(gameSystem g, GameLib app, int n) => g.sint_set(app, app.scr_hensu, 469, n);
    private static int GoldOf(gameSystem g, GameLib app) => g.sint_get(app, app.scr_hensu, 469);
    /// <summary>
    /// The first mnuMax entries make up the current menu, so the rest of the array is cut off
    /// before comparing.
    /// </summary>
    private static int[] Items(GameLib app) => app.shop_item_list.Take(app.mnuMax).ToArray();
    private static int[] Prices(GameLib app) => app.shop_price_list.Take(app.mnuMax).ToArray();

    /// <summary>
    /// kind picks the menu: 1 buys, 2 sells, 7 is the guild and 9 the point shop. For a buy shop,
    /// goods 0 gives items and 1 equipment.
    /// </summary>
    private static (gameSystem g, GameLib app) Shop(int kind, int shopNo, int goods)
    {
        var (g, app, _) = PartyGame.NewGame();
        app.scr_hensu[464] = (short)goods;
        // The sell tests set 448 too: there 1 gives the weapon list and 2 the other goods.
        app.scr_hensu[448] = (short)(goods == 1 ? 1 : 2);
        g.shop_menu_make(app, kind, shopNo);
        return (g, app);
    }

    [Fact]
    public void The_tables_hold_the_masks_and_prices_their_rows_name()
    {
        var g = PartyGame.NewGame().g;
        // 4095 has bits 0 to 11 set. These eight items stand in the expected lists of item shops
        // 0, 3 and 9 below, while item 75, with bit 0 alone, is expected in shop 0.
        foreach (int it in new[] { 17, 20, 21, 22, 27, 28, 49, 50 }) Assert.Equal(4095, g.item_shop_tbl[it]);
        Assert.Equal(1, g.item_shop_tbl[75]);
        Assert.Equal(0, g.item_shop_tbl[135]); // the first greatsword is sold nowhere
        // Range takes a start and a count, so this covers items 265 to 343.
        Assert.All(Enumerable.Range(265, 79), i => Assert.Equal(0, g.item_shop_tbl[i]));
        // A price of -1 means the item has none; the sell list leaves item 195 out for that
        // reason.
        Assert.Equal(-1, g.item_price_tbl[195]);
        Assert.Equal(-1, g.item_price_tbl[196]);
        Assert.Equal(700000, g.item_price_tbl[299]);
        Assert.Equal(90000, g.item_price_tbl[264]);
        Assert.Equal(-1, g.item_price_tbl[343]);
        Assert.Equal(1667, g.item_price_tbl[158]);
        Assert.Equal(20, g.kakin_item_para.Length);
        // 56 is twice the 28 rows the guild offers once variable 371 is 1.
        Assert.Equal(56, g.item_guild_shop_tbl.Length);
    }

    [Theory]
    [InlineData(0, 0, new[] { 0, 5, 17, 20, 21, 22, 27, 28, 49, 50 })]
    [InlineData(3, 0, new[] { 1, 2, 6, 7, 10, 11, 17, 20, 21, 22, 27, 28, 49, 50 })]
    [InlineData(9, 0, new[] { 17, 20, 21, 22, 27, 28, 49, 50 })]
    [InlineData(0, 1, new[] { 75, 95, 115, 155, 156, 200, 201 })]
    [InlineData(6, 1, new[] { 81, 101, 121, 141, 178, 179, 180, 223, 224, 225 })]
    [InlineData(0, 2, new int[0])]
    public void A_buy_shop_lists_the_goods_of_its_kind_at_table_prices(int shopNo, int goods, int[] table)
    {
        var (g, app) = Shop(1, shopNo, goods);
        var items = Items(app);
        // Just the leading rows are compared, as the stock weapons come after the table goods.
        Assert.Equal(table, items.Take(table.Length).ToArray());
        for (int i = 0; i < table.Length; i++) Assert.Equal(g.item_price_tbl[table[i]], app.shop_price_list[i]);
        // an equipment shop of a real shop number follows with exactly its three stock weapons
        int stock = goods == 1 && shopNo <= 6 ? 3 : 0;
        Assert.Equal(table.Length + stock, app.mnuMax);
        // A stock row keeps its weapon's slot in have_item_list: shop 6 expects 150 + 18 = 168,
        // then 169 and 170.
        for (int k = 0; k < stock; k++) Assert.Equal(150 + 3 * shopNo + k, app.have_item_list[table.Length + k]);
        // The mode tells the menus apart: 0 for buying, 1 for selling, 4 for the guild and 8 for
        // the point shop.
        Assert.Equal(0, app.shop_mode);
        Assert.Equal(1, app.scr_hensu[462]);
    }

    /// <summary>
    /// The two raises multiply: level 6 gives 1 + 6/6 = 2, band 2 with evolution 1 gives 1 + 3/10 =
    /// 1.3, so 600 becomes 1560.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 100)]   // plain: the table price
    [InlineData(6, 0, 0, 200)]   // a sixth per level: twice
    [InlineData(6, 2, 1, 260)]   // then a tenth per band and evolution: +30 %
    public void A_stock_weapon_costs_its_table_price_raised_by_level_band_and_evolution(int level, int band, int evo, int percent)
    {
        var (g, app, _) = PartyGame.NewGame();
        short lv = (short)(band == 2 ? 50 : 0); // two slot levels summing into band 2 (100)
        // The level comes first and the evolution last; in the six pairs between them the second
        // value is the slot's level.
        var p = new short[] { (short)level, 1, lv, 2, lv, 3, 0, 4, 0, 5, 0, 6, 0, (short)evo };
        g.shop_wep_data_set(app, 95, 0, p);
        int rec = 151;
        // The band is checked on its own, so that a failure further down points to the price rule
        // and not to the slot levels.
        Assert.Equal(band, g.get_wep_slot_lv_col_idx(app, rec));
        // 600 is divisible all the way, so the rounding does not blur the rule
        Assert.Equal(600 * percent / 100, g.shop_stock_price(app, 95, rec));
    }

    [Fact]
    public void The_sell_list_pays_half_skips_unpriced_and_worn_goods_and_weapons_by_band()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, 159, 2);
        g.item_set(app, 195, 1);   // no price: never listed
        g.item_set(app, 299, 1);   // a key item that still sells
        app.scr_hensu[448] = 2;
        g.shop_menu_make(app, 2, 0);
        Assert.Equal(1, app.shop_mode);
        // Rows are looked up by item, so the test doesn't depend on what else the new game holds.
        int at159 = Array.IndexOf(Items(app), 159), at299 = Array.IndexOf(Items(app), 299);
        Assert.Equal(1083, app.shop_price_list[at159]);
        // Half of the 700000 in the price table.
        Assert.Equal(350000, app.shop_price_list[at299]);
        Assert.DoesNotContain(195, Items(app));
        Assert.DoesNotContain(Items(app), i => i >= 75 && i <= 154);

        // the weapon list: an item-75 weapon in band 2 sells for 330
        g.wep_work_init(app);
        g.add_have_wep_item(app, 75, 0, new short[] { 0, 1, 50, 2, 50, 3, 0, 4, 0, 5, 0, 6, 0, 0 });
        app.scr_hensu[448] = 1;
        g.shop_menu_make(app, 2, 0);
        Assert.Equal(1, app.mnuMax);
        Assert.Equal(75, app.shop_item_list[0]);
        Assert.Equal(330, app.shop_price_list[0]);
        Assert.Equal(1, g.IsShopWeaponMode(app));
    }

    [Fact]
    public void The_guild_and_the_point_shop_offer_16_rows_until_the_game_is_cleared()
    {
        var (g, app) = Shop(7, 0, 0);
        Assert.Equal(16, app.mnuMax);
        Assert.Equal(4, app.shop_mode);
        Assert.Equal((29, 80), (app.shop_item_list[0], app.shop_price_list[0]));
        // The menu reads 371 while it is being built, so the list has to be made again before the
        // 16 rows can become 28.
        app.scr_hensu[371] = 1;
        g.shop_menu_make(app, 7, 0);
        Assert.Equal(28, app.mnuMax);
        Assert.Equal((246, 5000), (app.shop_item_list[27], app.shop_price_list[27]));
        app.scr_hensu[371] = 0;
        g.shop_menu_make(app, 9, 0);
        Assert.Equal(16, app.mnuMax);
        Assert.Equal(8, app.shop_mode);
        Assert.Equal(0, app.scr_hensu[462]); // the point menu runs it, not the field
        g.shop_menu_make(app, 5, 0);        // an unknown kind lists nothing and keeps the mode
        Assert.Equal(0, app.mnuMax);
        Assert.Equal(8, app.shop_mode);
    }

    /// <summary>
    /// The string only names the case in the test report. At 600 each, 1800 gold pays for three; a
    /// fourth would need 2400, so the quantity goes back to 0. With 97 held, two more make 99 and a
    /// third would make 100.
    /// </summary>
    public static IEnumerable<object[]> Wraps() => new[]
    {
        // mode, gold, held, presses of plus, expected quantity (item 0: price 600)
        new object[] { "money", 1800, 0, 3, 3 },
        new object[] { "money runs out: the fourth plus wraps to 0", 1800, 0, 4, 0 },
        new object[] { "held plus chosen reach 99", 99999, 97, 2, 2 },
        new object[] { "one past 99 wraps", 99999, 97, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Plus_counts_up_while_affordable_and_within_the_limit_and_then_wraps(string _, int gold, int held, int presses, int qty)
    {
        var (g, app) = Shop(1, 0, 0);
        // Gold and the held count change after the menu is made, so the limits have to be read at
        // the press and not kept with the list.
        Gold(g, app, gold);
        g.item_set(app, 0, held);
        app.menu_csr = 0;
        for (int i = 0; i < presses; i++) g.shop_item_num_up(app);
        Assert.Equal(qty, app.shop_buy_num_list[0]);
        Assert.Equal(qty * 600, app.shop_all_price);
    }

    /// <summary>
    /// From quantity 0, minus jumps to the most the gold can pay: 2000 / 600 gives 3, for 1800.
    /// After that it goes down by one.
    /// </summary>
    [Fact]
    public void Minus_at_0_sets_the_largest_quantity_at_once_and_the_colour_follows()
    {
        var (g, app) = Shop(1, 0, 0);
        Gold(g, app, 2000);
        app.menu_csr = 0;
        g.shop_item_num_down(app);
        Assert.Equal(3, app.shop_buy_num_list[0]);
        Assert.Equal(1800, app.shop_all_price);
        // The 200 gold left can't pay another 600, yet the row keeps colour 100 because something
        // is chosen in it. Colour 50 is the dimmed state.
        Assert.Equal(100, g.GetShopItemColor(app, 0));   // a row with a quantity stays bright
        int elixir = Array.IndexOf(Items(app), 17);       // 3000: no longer affordable beside the total
        Assert.Equal(50, g.GetShopItemColor(app, elixir));
        Assert.Equal(1, g.IsShopItemDesabled(app, elixir));
        g.shop_item_num_down(app);
        Assert.Equal(2, app.shop_buy_num_list[0]);
    }

    [Fact]
    public void Weapons_chosen_count_against_the_capacity_stock_rows_included()
    {
        var (g, app) = Shop(1, 0, 1);
        // With this much gold, capacity is the limit that stops a press.
        Gold(g, app, 9999999);
        int cap = g.get_now_wep_have_max(app), room = cap - g.get_have_wep_num(app);
        var p = new short[] { 0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };
        // The new game's own weapons are already taken off room, so adding room - 1 leaves exactly
        // one place free.
        for (int i = 0; i < room - 1; i++) g.add_have_wep_item(app, 80, 0, p);
        Assert.Equal(cap - 1, g.get_have_wep_num(app));
        // The three stock rows end the list, so mnuMax - 3 is the first of them.
        int table = Array.IndexOf(Items(app), 75), stock = app.mnuMax - 3;
        app.menu_csr = table;
        g.shop_item_num_up(app);
        Assert.Equal(1, app.shop_buy_all_wepon);
        // the last free place is taken by the table row: the stock row can't be raised
        app.menu_csr = stock;
        g.shop_item_num_up(app);
        Assert.Equal(0, app.shop_buy_num_list[stock]);
        Assert.Equal(50, g.GetShopItemColor(app, stock));
        app.menu_csr = table;
        g.shop_item_num_up(app);                    // no more room: the table row wraps to 0
        Assert.Equal(0, app.shop_buy_num_list[table]);
        Assert.Equal(0, app.shop_buy_all_wepon);
        app.menu_csr = stock;
        // The wrap above gave the place back, so this press can take it and the next one wraps to
        // 0.
        g.shop_item_num_up(app);
        g.shop_item_num_up(app);                    // a stock row holds one at most
        Assert.Equal(0, app.shop_buy_num_list[stock]);
    }

    [Fact]
    public void Buying_pays_adds_the_goods_and_marks_a_stock_weapon_sold_out()
    {
        var (g, app) = Shop(1, 0, 1);
        Gold(g, app, 100000);
        // The middle one of the three stock rows, hence bit 1 in the mark below. The weapon count
        // and the price are read before the purchase to compare with afterwards.
        int stock = app.mnuMax - 2, before = g.get_have_wep_num(app);
        int price = app.shop_price_list[stock];
        app.menu_csr = stock;
        g.shop_item_num_up(app);
        g.shop_buy(app, 6);
        Assert.Equal(100000 - price, GoldOf(g, app));
        Assert.Equal(before + 1, g.get_have_wep_num(app));
        Assert.Equal(1, g.IsSoldOut(app, stock));
        Assert.Equal(2, app.scr_hensu[gameSystem.SHOP_STOCK_MARKS]); // bit 1 of shop 0
        // The flag reports what was settled: 22 here, 25 after a guild purchase and 23 after a
        // sale.
        Assert.Equal(22, app.shop_sel_flg);
        Assert.Equal(0, app.shop_all_price);
        // sold-out rows stay listed, dimmed
        g.shop_menu_make(app, 1, 0);
        Assert.Equal(1, g.IsSoldOut(app, stock));
        Assert.Equal(1, g.IsShopItemDesabled(app, stock));
    }

    [Fact]
    public void A_stock_weapon_that_can_not_be_created_is_not_charged()
    {
        var (g, app) = Shop(1, 0, 1);
        Gold(g, app, 100000);
        int stock = app.mnuMax - 1;
        app.menu_csr = stock;
        // The row has to be raised while there is room, because a plus on a full store leaves the
        // quantity at 0 and shop_buy would have nothing to settle.
        g.shop_item_num_up(app);
        Assert.Equal(1, app.shop_buy_num_list[stock]);
        // the capacity fills behind the screen's back (a box, a reward) before the purchase is settled
        var p = new short[] { 0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };
        // add_have_wep_item returns a negative number once nothing more fits, which ends the loop.
        while (g.add_have_wep_item(app, 80, 0, p) >= 0) { }
        g.shop_buy(app, 6);
        Assert.Equal(100000, GoldOf(g, app));
        Assert.Equal(0, g.IsSoldOut(app, stock));
    }

    /// <summary>
    /// Three of item 29 at 80 each cost 240: variable 416 falls from 1000 to 760, and 1168 adds up
    /// what was spent.
    /// </summary>
    [Fact]
    public void The_guild_pays_in_Dode_Dadud_and_counts_it_spent()
    {
        var (g, app) = Shop(7, 0, 0);
        g.sint_set(app, app.scr_hensu, 416, 1000);
        app.menu_csr = 0;
        for (int i = 0; i < 3; i++) g.shop_item_num_up(app);
        g.shop_buy(app, 8);
        Assert.Equal(760, g.sint_get(app, app.scr_hensu, 416));
        Assert.Equal(240, g.sint_get(app, app.scr_hensu, 1168));
        Assert.Equal(3, g.get_have_item_num(app, 29, 1));
        Assert.Equal(25, app.shop_sel_flg);
    }

    [Fact]
    public void Selling_gives_gold_removes_the_goods_and_rebuilds_the_list()
    {
        var (g, app, _) = PartyGame.NewGame();
        // Starting from 0, the gold at the end is the proceeds alone: 2 * 1083 = 2166.
        Gold(g, app, 0);
        g.item_set(app, 159, 2);
        app.scr_hensu[448] = 2;
        g.shop_menu_make(app, 2, 0);
        // Counted before the sale, because shop_buy rebuilds the list and an item sold to the last
        // piece loses its row.
        int rows = app.mnuMax;
        app.menu_csr = Array.IndexOf(Items(app), 159);
        g.shop_item_num_down(app);                  // 0 wraps to the whole stock
        Assert.Equal(2, app.shop_buy_num_list[app.menu_csr]);
        g.shop_buy(app, 8);
        Assert.Equal(2166, GoldOf(g, app));
        Assert.Equal(0, g.get_have_item_num(app, 159, 1));
        Assert.Equal(rows - 1, app.mnuMax);
        Assert.Equal(23, app.shop_sel_flg);
    }

    /// <summary>
    /// Each expected rank is a single bit, and 54 and 55 stand on either side of the first step.
    /// The last three cases leave variable 1 at 0, so variable 2 or 3 is enough by itself to reach
    /// ranks 16 to 64.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(54, 0, 0, 1)]
    [InlineData(55, 0, 0, 2)]
    [InlineData(100, 0, 0, 4)]
    [InlineData(185, 0, 0, 8)]
    [InlineData(0, 20, 0, 16)]
    [InlineData(0, 215, 0, 32)]
    [InlineData(0, 0, 80, 64)]
    public void The_stock_rank_follows_story_progress(int v1, int v2, int v3, int rank)
    {
        var (g, app, _) = PartyGame.NewGame();
        app.scr_hensu[1] = (short)v1; app.scr_hensu[2] = (short)v2; app.scr_hensu[3] = (short)v3;
        Assert.Equal(rank, g.ShopRankGet(app));
    }

    [Fact]
    public void Every_15th_battle_result_rolls_all_21_stock_weapons_from_the_rank_and_clears_the_marks()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.scr_hensu[1] = 60; // rank 2: kinds 1, 21, 41, 61
        // Scripted values take the place of chance, so the kinds expected below are fixed.
        g.shop_rnd_script = new[] { 0, 1, 2, 3 };
        // 7 marks all three stock weapons of a shop as sold, so that the clearing can be seen.
        for (int s = 0; s < 10; s++) app.scr_hensu[gameSystem.SHOP_STOCK_MARKS + s] = 7;
        // Filling 30 slots with -1, more than the 21 that are rolled, shows both a missing write
        // and one too many.
        for (int w = 0; w < 30; w++) app.scr_hensu[1865 + 150 + w] = -1;
        app.sys_save[68] = 0;
        for (int b = 0; b < 14; b++) g.result_counters_step(app);   // the battle result's own counters
        Assert.Equal(-1, app.scr_hensu[1865 + 150]);
        Assert.Equal(14, app.sys_save[68]);
        g.result_counters_step(app);
        Assert.Equal(0, app.sys_save[68]);
        var kinds = new HashSet<int>();
        for (int e = 0; e < 21; e++)
        {
            int w = app.scr_hensu[1865 + 150 + e];
            // The high byte is the weapon record, the low byte the kind counted from 75. Record
            // 151 with kind 1 is 38657, which a short stores as -26879; the mask takes off the
            // sign bits the shift brings in.
            Assert.Equal(151 + e, (w >> 8) & 0xFF);
            kinds.Add((w & 0xFF) + 75);
        }
        // A set ignores order and repeats: each of the four kinds has to turn up at least once,
        // and no other may.
        Assert.Equal(new HashSet<int> { 76, 96, 116, 136 }, kinds);
        for (int s = 0; s < 10; s++) Assert.Equal(0, app.scr_hensu[gameSystem.SHOP_STOCK_MARKS + s]);
        Assert.Equal(-1, app.scr_hensu[1865 + 150 + 21]); // slots past the seven shops are not touched
    }
}
