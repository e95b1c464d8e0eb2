using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The main menu's Shop entry played through the input layer: the point menu's notice, the save step
/// that fixes the automatic-save slot, a point purchase and the way back.</summary>
public class MenuShopRunTests
{
    private static void Key(HeadlessRunner run, InputKey k, int wait = 6) => MenuFixture.Key(run, k, wait);

    private static void ToShopEntry(HeadlessRunner run)
    {
        MenuFixture.OpenMenu(run);
        for (int i = 0; i < 6; i++) Key(run, InputKey.Down);
        Assert.Equal(6, run.App.selMnu);
    }

    [Fact]
    public void Shop_entry_notice_save_step_buy_with_keys_and_back_to_the_main_menu()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.NewGame(storage);
        var g = run.Game; var app = run.App;
        g.kakin_dat_set(app, 2000, 0);
        ToShopEntry(run);

        // the first visit shows only the notice; back leaves and the notice stays unconfirmed
        Key(run, InputKey.Enter);
        Assert.Equal(1, g.kakin_shop_flg);
        Assert.Equal(1, g.delegate_idx);
        Key(run, InputKey.Escape);
        Assert.Equal(0, g.kakin_shop_flg);
        Assert.Equal(0, g.delegate_idx);
        Assert.Equal(0, app.sys_save[47]);
        Assert.Equal(0x20, app.mnuFlg);                             // the main menu's top again, on Shop
        Assert.Equal(6, app.selMnu);

        // OK on the notice writes the byte at once and opens the save step; back there closes everything
        Key(run, InputKey.Enter);
        Key(run, InputKey.Enter);
        Assert.Equal(1, app.sys_save[47]);
        Assert.Equal(2, g.kakin_shop_flg);
        Assert.Equal(2, g.delegate_idx);
        Key(run, InputKey.Escape);
        Assert.Equal(0, g.kakin_shop_flg);
        Assert.Equal(0, g.delegate_idx);
        Assert.Equal(-1, g.indexAutoSaveKakinShop);
        Assert.Equal(0x20, app.mnuFlg);

        // the next Shop goes straight to the save step: the fourth file (slot 4) is saved
        Key(run, InputKey.Enter);
        Assert.Equal(2, g.kakin_shop_flg);
        for (int i = 0; i < 3; i++) { Key(run, InputKey.Right); run.RunUntil(r => r.App.menu_pos_spd_x == 0, 30); }
        Assert.Equal(3, app.menu_csr);
        Key(run, InputKey.Enter);                                    // the question
        Assert.Equal(26, app.sys_menu_pha);
        Key(run, InputKey.Right); Key(run, InputKey.Enter);         // Yes
        Assert.Equal(4, g.indexAutoSaveKakinShop);
        Assert.True(storage.Files.ContainsKey("savedata7"));
        Key(run, InputKey.Enter, 10);                                // the saved message closes: the point menu's top
        Assert.Equal(1, g.kakin_shop_flg);
        Assert.Equal(1, g.delegate_idx);
        Assert.Equal((0, 0), (app.selSys, app.selGrp));
        var saved = storage.Files["savedata7"].ToArray();

        // the point item shop: an EXP Orb by keys
        Key(run, InputKey.Enter);
        Assert.Equal((1, 0, 8), (app.selSys, app.selGrp, (int)app.shop_mode));
        Key(run, InputKey.Enter);                                    // the quantity change on the first offer
        Key(run, InputKey.Right);
        Assert.Equal(1, app.shop_buy_num_list[0]);
        Key(run, InputKey.Enter);
        for (int i = 0; i < 4; i++) Key(run, InputKey.Down);         // past the column: the Exchange button
        Assert.Equal(1, app.selOdr);
        Key(run, InputKey.Enter);
        Assert.Equal(11, app.shop_sel_flg);
        Key(run, InputKey.Right); Key(run, InputKey.Enter);          // Exchange
        Assert.Equal(1400, g.kakin_dat_get(app));
        Assert.Equal(1, g.get_have_item_num(app, 306, 0));
        Assert.NotEqual(saved, storage.Files["savedata7"]);          // the automatic save: slot 4,
        Assert.True(storage.Files.ContainsKey("savedata5"));         // the continue save
        Assert.Equal(1400, BitConverter.ToInt32(storage.Files["savedata6"], 0)); // and the point record
        Key(run, InputKey.Enter);                                    // "Made the exchange!"
        Assert.Equal(0, app.shop_sel_flg);

        // back: the point menu's top on the shop entry, then the main menu on Shop, then the field
        Key(run, InputKey.Escape);
        Assert.Equal((0, 0), (app.selSys, app.selGrp));
        Assert.Equal(1, g.kakin_shop_flg);
        Key(run, InputKey.Escape);
        Assert.Equal(0, g.kakin_shop_flg);
        Assert.Equal(0, g.delegate_idx);
        Assert.Equal(-1, g.indexAutoSaveKakinShop);
        Assert.Equal(0, app.cptDrw & gameSystem.CPT_KAKIN);
        Assert.Equal(6, app.selMnu);
        Key(run, InputKey.Escape);
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0, 60));
    }

    private static void Pad(HeadlessRunner run, PadButton b, int wait = 8)
    {
        run.Script($"{run.Frame + 1} pad {b} 1");
        run.Run(wait);
    }

    [Fact]
    public void With_the_pad_the_notice_is_confirmed_and_back_on_the_save_step_leaves_to_the_main_menu()
    {
        var run = FieldRun.NewGame(new MemoryStorage());
        var g = run.Game; var app = run.App;
        ToShopEntry(run);
        Pad(run, PadButton.FaceDown);                                // Shop
        Assert.Equal(1, g.kakin_shop_flg);
        Pad(run, PadButton.FaceDown);                                // OK on the notice
        Assert.Equal(1, app.sys_save[47]);
        Assert.Equal(2, g.kakin_shop_flg);
        Pad(run, PadButton.FaceRight);                               // back on the save list
        Assert.Equal(0, g.kakin_shop_flg);
        Assert.Equal(0, g.delegate_idx);
        Assert.Equal(0x20, app.mnuFlg);
    }

    private static void Tap(HeadlessRunner run, int x, int y) { run.Tap(x, y, run.Frame, 2); run.Run(8); }

    [Fact]
    public void The_save_steps_info_window_opens_by_key_and_tap_and_closes_without_choosing_a_file()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.NewGame(storage);
        var g = run.Game; var app = run.App;
        ToShopEntry(run);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Enter);                                    // OK on the notice: the save step
        Assert.Equal(2, g.kakin_shop_flg);
        Assert.Equal(-1, app.ShopSaveSelPos);

        // Down puts the key cursor on Info (255 counts as 0), Enter opens the window instead of the question
        Key(run, InputKey.Down);
        Assert.Equal(1, app.ShopSaveSelPos);
        Key(run, InputKey.Enter);
        Assert.Equal(1, app.ShopSaveDialogFlag);
        Assert.Equal(25, app.sys_menu_pha);
        Key(run, InputKey.Right);                                    // nothing else moves while it is open
        Assert.Equal(0, app.menu_csr);
        Key(run, InputKey.Enter);
        Assert.Equal(0, app.ShopSaveDialogFlag);

        // back with the window open closes only the window; the save step stays
        Key(run, InputKey.Enter);
        Assert.Equal(1, app.ShopSaveDialogFlag);
        Key(run, InputKey.Escape);
        Assert.Equal(0, app.ShopSaveDialogFlag);
        Assert.Equal(2, g.kakin_shop_flg);
        Assert.Equal(2, g.delegate_idx);

        // a tap on Info opens it, a tap anywhere closes it; a tap on the file's button takes the cursor back
        Tap(run, 870, 490);
        Assert.Equal(1, app.ShopSaveDialogFlag);
        Tap(run, 480, 300);
        Assert.Equal(0, app.ShopSaveDialogFlag);
        Tap(run, 480, 0);                                           // above the list: nothing
        Assert.Equal(0, app.ShopSaveDialogFlag);
        Assert.Equal(1, app.ShopSaveSelPos);
        Key(run, InputKey.Up);
        Assert.Equal(0, app.ShopSaveSelPos);
        Key(run, InputKey.Enter);
        Assert.Equal(26, app.sys_menu_pha);                          // "Use File 1 as a save space?"
        Assert.False(storage.Files.ContainsKey("savedata3"));
    }

    [Fact]
    public void The_shop_character_on_the_save_step_changes_face_on_its_bust_and_message_on_its_window()
    {
        var run = FieldRun.NewGame(new MemoryStorage());
        var g = run.Game; var app = run.App;
        ToShopEntry(run);
        Key(run, InputKey.Enter);
        Key(run, InputKey.Enter);
        Assert.Equal(2, g.kakin_shop_flg);
        Assert.Equal(1, app.kakin_img_read);                         // the bust's sheet came with the point menu's
        int msg = g.idxSaveCharMsg;
        for (int i = 0; i < 4; i++)
        {
            int face = g.idxSaveCharHyo;
            Tap(run, 100, 450);                                      // the bust, below the left arrow
            Assert.NotEqual(face, g.idxSaveCharHyo);
            Assert.InRange(g.idxSaveCharHyo, 0, 4);
        }
        Assert.Equal(msg, g.idxSaveCharMsg);
        var said = new HashSet<string> { string.Join("\n", g.save_char_shown) };
        Tap(run, 580, 585);                                          // the speech window under the save screen
        Assert.Equal((msg + 1) % 3, g.idxSaveCharMsg);
        said.Add(string.Join("\n", g.save_char_shown));
        Tap(run, 580, 585);
        said.Add(string.Join("\n", g.save_char_shown));
        Tap(run, 580, 585);
        Assert.Equal(msg, g.idxSaveCharMsg);                         // three messages, round again
        // the help texts about the points and the save, never the shop's "Not enough ...-kuma" answer to a purchase
        Assert.Equal(g.kakinShopMessageTable.ToHashSet(), said);

        // neither tap chose a file nor opened the Info window, and leaving frees the sheets
        Assert.Equal(25, app.sys_menu_pha);
        Assert.Equal(0, app.ShopSaveDialogFlag);
        Key(run, InputKey.Escape);
        Assert.Equal(0, g.kakin_shop_flg);
        Assert.Equal(0, app.kakin_img_read);
    }
}
