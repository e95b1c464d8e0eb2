using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Party;

/// <summary>The town's shopkeeper and guild clerk played as a new user would, by keyboard and mouse.</summary>
public class ShopRunTests
{
    private static void Key(HeadlessRunner run, InputKey k, int frames = 10) { run.Press(k, run.Frame, 1); run.Run(frames); }
    private static void Tap(HeadlessRunner run, int x, int y) { run.Tap(x, y, run.Frame, 2); run.Run(10); }
    private static int Gold(HeadlessRunner run) => run.Game.sint_get(run.App, run.App.scr_hensu, 469);

    /// <summary>Talks to the character above the player's cell and answers the choices in turn (the number of
    /// Down presses before each confirm), until the shop opens.</summary>
    private static void Talk(HeadlessRunner run, int cx, int cy, params int[] downs)
    {
        FieldRun.Put(run, cx, cy, 0);
        FieldRun.Hold(run, FieldRun.Up, 3);
        Key(run, InputKey.Enter, 20);       // talk: the greeting
        foreach (int d in downs)
        {
            // each confirm turns one page, until the choice is up
            for (int i = 0; i < 6 && run.App.scr_msg_wait != 2; i++) Key(run, InputKey.Enter, 20);
            Assert.Equal(2, run.App.scr_msg_wait);
            for (int i = 0; i < d; i++) Key(run, InputKey.Down);
            Key(run, InputKey.Enter, 20);   // the answer's reply
            if (run.App.scr_hensu[462] != 0) break;
        }
        for (int i = 0; i < 4 && run.App.scr_hensu[462] == 0; i++) Key(run, InputKey.Enter, 20);
    }

    /// <summary>Leaves the shop with Escape and closes the farewell.</summary>
    private static string Leave(HeadlessRunner run)
    {
        Key(run, InputKey.Escape, 20);
        Assert.True(run.RunUntil(r => r.App.scr_msg_wait != 0, 60), "no farewell");
        string bye = run.Game.scr_msg_seen[^1];
        for (int i = 0; i < 4 && run.App.scr_msg_wait + run.App.scr_flg[36] != 0; i++) Key(run, InputKey.Enter, 20);
        Assert.Equal(0, run.App.scr_hensu[462]);
        return bye;
    }

    [Fact]
    public void A_passive_notice_runs_its_frames_over_the_field_and_over_an_open_shop()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        int hero = app.scr_hensu[430];
        g.PassiveMsgSet(app, 0, 120, 1);                 // in the field
        run.Run(50);
        Assert.Equal(1, app.reqPassiveMegMax);
        Assert.InRange(app.reqPassiveMegDrawTime, 45, 55);
        run.Run(200);
        Assert.Equal(0, app.reqPassiveMegMax);

        Talk(run, 22, 17, 0, 0);                         // the item shop, over which the band must still run
        Assert.Equal(1, app.scr_hensu[462]);
        g.PassiveMsgSet(app, 0, 120, 2);
        g.PassiveMsgSet(app, 0, 120, 3);
        run.Run(300);
        Assert.Equal(1, app.reqPassiveMegMax);            // the first is gone, the second is showing
        Assert.Equal(1, app.scr_hensu[462]);              // and the shop stayed open under it
        run.Run(200);
        Assert.Equal(0, app.reqPassiveMegMax);
        Assert.Equal(hero, app.scr_hensu[430]);
    }

    [Fact]
    public void Buy_potions_and_a_stock_weapon_by_keyboard_and_sell_it_back_by_mouse()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        int gold = Gold(run), potions = g.item_get(app, 0);

        // the item shop: three potions by the keyboard
        Talk(run, 22, 17, 0, 0);
        Assert.Equal((1, 0, 0), (app.scr_hensu[462], app.shop_mode, app.scr_hensu[464]));
        Assert.Equal(0, app.shop_item_list[0]);
        Key(run, InputKey.Enter);                               // the quantity change of row 0
        Assert.True(app.shop_key_num_select);
        for (int i = 0; i < 3; i++) Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Assert.Equal(1800, app.shop_all_price);
        Key(run, InputKey.Up);                                  // up from the top row: the exchange button
        Assert.Equal(1, app.selOdr);
        Key(run, InputKey.Enter);
        Assert.Equal(11, app.shop_sel_flg);
        Key(run, InputKey.Right);                               // "Buy"
        Key(run, InputKey.Enter);
        Assert.Equal(22, app.shop_sel_flg);
        Key(run, InputKey.Enter);
        Assert.Equal(gold - 1800, Gold(run));
        Assert.Equal(potions + 3, g.item_get(app, 0));
        Assert.Equal("Thanks for your custom! Come again.", Leave(run));

        // the equipment shop: the last stock weapon, chosen and bought by keys
        Talk(run, 22, 17, 0, 1);
        Assert.Equal((0, 1), (app.shop_mode, app.scr_hensu[464]));
        int stock = app.mnuMax - 1, price = app.shop_price_list[stock], held = g.get_have_wep_num(app);
        Assert.True(app.have_item_list[stock] >= 150);
        gold = Gold(run);
        Assert.True(gold >= price, "a new game's gold buys a stock weapon of the town's shop");
        Assert.Equal(13, app.mnuMax);                          // ten table rows, then the three stock weapons
        Assert.Equal(new[] { 76, 96, 116, 136 }, app.shop_item_list[..4]);   // the Leather weapons, one tier above a new game's
        Key(run, InputKey.Q);                                   // the previous page wraps to the last one,
        Assert.Equal(12, app.menu_idx_start);                   // six rows a page: row 12 alone, under the cursor
        Assert.Equal(stock, app.menu_csr);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Assert.Equal(price, app.shop_all_price);
        for (int i = 0; i < 4 && app.selOdr == 0; i++) Key(run, InputKey.Down);
        Assert.Equal(1, app.selOdr);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Enter);
        Assert.Equal(gold - price, Gold(run));
        Assert.Equal(held + 1, g.get_have_wep_num(app));
        Assert.Equal(1, g.IsSoldOut(app, stock));
        Leave(run);

        // sell it back by mouse: the weapon sell list, newest weapon found by its item
        Talk(run, 22, 17, 1, 1);
        Assert.Equal((1, 0), (app.shop_mode, (int)app.shop_sell_type));
        gold = Gold(run);
        int row = Enumerable.Range(0, app.mnuMax).First(i => app.shop_item_list[i] == app.shop_item_list[0]);
        Tap(run, 62 + 205, 78 + 55);                            // the cursor row: ticked
        Assert.Equal(1, app.shop_buy_num_list[row]);
        int pay = app.shop_all_price;
        Assert.True(pay > 0);
        Tap(run, 855, 480);                                     // the exchange button
        Assert.Equal(12, app.shop_sel_flg);
        Tap(run, 620, 348);                                     // "Sell"
        Assert.Equal(23, app.shop_sel_flg);
        Tap(run, 480, 310);
        Assert.Equal(gold + pay, Gold(run));
        Assert.Equal(held, g.get_have_wep_num(app));
        Leave(run);
    }

    [Fact]
    public void Backing_out_with_a_total_asks_first_and_the_guild_says_its_own_farewell()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        g.dode_add(app, 500);
        Talk(run, 20, 17, 0);
        Assert.Equal((7, 4, 16), (app.scr_hensu[462], app.shop_mode, app.mnuMax));
        Key(run, InputKey.Enter);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Assert.Equal(80, app.shop_all_price);
        Key(run, InputKey.Escape);
        Assert.Equal(21, app.shop_sel_flg);                     // "Return selected item?"
        Key(run, InputKey.Escape);                              // back closes the question only
        Assert.Equal((0, 7), (app.shop_sel_flg, (int)app.scr_hensu[462]));
        Key(run, InputKey.Escape);
        Assert.Equal(21, app.shop_sel_flg);
        Key(run, InputKey.Right);                               // "End"
        Assert.Equal(1, app.selAsk);
        Key(run, InputKey.Enter, 5);
        run.Run(30);
        Assert.Equal("The guild is always here for you.", g.scr_msg_seen[^1]);
        Assert.NotEqual(0, app.scr_msg_wait);                   // the farewell waits for a confirm of its own
        run.Run(60);
        Assert.NotEqual(0, app.scr_msg_wait);
        for (int i = 0; i < 4 && app.scr_msg_wait + app.scr_flg[36] != 0; i++) Key(run, InputKey.Enter, 20);
        Assert.Equal(0, app.scr_hensu[462]);
        Assert.Equal(500, g.sint_get(app, app.scr_hensu, 416)); // nothing was paid
    }
}

/// <summary>The shop's page slide in "--scene shop".</summary>
public class ShopSlideTests
{
    [Fact]
    public void A_page_turn_slides_the_new_page_in_and_the_list_takes_no_keys_until_it_stands()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "shop" } });
        run.Run(10);
        var g = run.Game; var app = run.App;
        Assert.True(app.mnuMax > g.shop_rows_per_page(app));     // two pages
        run.Press(InputKey.Down, run.Frame, 1); run.Run(6);     // wakes the key cursor
        run.Press(InputKey.E, run.Frame, 1); run.Run(2);
        int per = g.shop_rows_per_page(app);
        Assert.Equal(per, app.menu_idx_start);
        Assert.Equal(1, g.shop_slide);
        Assert.InRange(app.menu_pos_add_x, 1, 959);
        int csr = app.menu_csr;
        run.Press(InputKey.Right, run.Frame, 1); run.Run(1);    // a key during the slide is not taken
        Assert.Equal(csr, app.menu_csr);
        run.Run(960 / gameSystem.SHOP_SLIDE_STEP);
        Assert.Equal((0, 0), (g.shop_slide, app.menu_pos_add_x));
        run.Press(InputKey.Q, run.Frame, 1); run.Run(2);       // back: it comes in from the other side
        Assert.Equal((0, -1), (app.menu_idx_start, g.shop_slide));
        Assert.True(app.menu_pos_add_x < 0);
    }
}

/// <summary>A shop opened by a message over the paused script (the harbour town's fisher).</summary>
public class ShopPauseRunTests
{
    private static void Key(HeadlessRunner run, InputKey k, int frames = 10) { run.Press(k, run.Frame, 1); run.Run(frames); }
    private static int Gold(HeadlessRunner run) => run.Game.sint_get(run.App, run.App.scr_hensu, 469);

    [Fact]
    public void The_fisher_s_gear_opens_mid_message_over_the_paused_script_and_the_message_goes_on_after()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        app.scr_flg[155] = 1;                                   // the boats' scene was seen: his second talk
        int gold = Gold(run), held = g.get_have_wep_num(app);
        FieldRun.Put(run, 18, 11, 0);
        FieldRun.Hold(run, FieldRun.Right, 3);
        Assert.Equal(10, app.talk_target);
        Key(run, InputKey.Enter, 20);                           // "A fine catch today!"
        for (int i = 0; i < 4 && g.scr_go_pause_mode == 0; i++) Key(run, InputKey.Enter, 20);
        Assert.Equal(1, g.scr_go_pause_mode);
        Assert.Equal((1, 0, 1), (app.scr_hensu[462], app.shop_mode, app.scr_hensu[464]));
        Assert.True(app.mnuMax > 0);
        string page = g.scr_msg_seen[^1];
        int seen = g.scr_msg_seen.Count;
        run.Run(30);                                            // the script waits while the shop is up
        Assert.Equal(seen, g.scr_msg_seen.Count);

        // a stock weapon (the last page) bought by the keyboard, then Escape leaves the shop
        Key(run, InputKey.Q);
        Assert.True(run.RunUntil(r => r.Game.shop_slide == 0, 30));
        int stock = app.mnuMax - 1;
        while (app.menu_csr < stock && app.shop_price_list[app.menu_csr + 1] < 0) stock--;
        for (int i = 0; i < 8 && app.menu_csr != stock; i++) Key(run, app.menu_csr < stock ? InputKey.Down : InputKey.Up);
        int price = app.shop_price_list[app.menu_csr];
        Assert.True(price > 0 && price <= gold);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Up);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Enter);
        Assert.Equal((gold - price, held + 1), (Gold(run), g.get_have_wep_num(app)));
        run.Run(10);                                            // the purchase's message has closed
        Key(run, InputKey.Escape, 20);
        Assert.Equal((0, 0, 0), (g.scr_go_pause_mode, (int)app.scr_hensu[462], (int)app.scr_hensu[464]));

        // the message goes on from where it stopped, with no shopkeeper's farewell
        for (int i = 0; i < 4 && app.scr_msg_wait + app.scr_flg[36] != 0; i++) Key(run, InputKey.Enter, 20);
        Assert.Contains("Come back when the tide brings more.", g.scr_msg_seen.Skip(seen - 1));
        Assert.DoesNotContain("Thanks for your custom! Come again.", g.scr_msg_seen.Skip(seen - 1));
        Assert.Equal(0, app.scr_flg[36]);

        // the next talk opens his gear again
        run.Run(10);
        Key(run, InputKey.Enter, 20);
        for (int i = 0; i < 4 && g.scr_go_pause_mode == 0; i++) Key(run, InputKey.Enter, 20);
        Assert.Equal(1, g.scr_go_pause_mode);
    }
}
