using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The field menu driven as a player drives it: keys, the mouse and the pad through the input layer.</summary>
public class MenuRunTests
{
    private static void Key(HeadlessRunner run, InputKey k, int wait = 4) => MenuFixture.Key(run, k, wait);
    private static void OpenMenu(HeadlessRunner run) => MenuFixture.OpenMenu(run);
    private static void TalkToInnkeeper(HeadlessRunner run) => MenuFixture.TalkToInnkeeper(run);


    [Fact]
    public void New_game_take_the_bag_use_herbs_with_max_use_close_the_menu_and_walk_on()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        TalkToInnkeeper(run);
        Assert.Equal(1, app.scr_flg[170]);
        Assert.Equal(3, g.get_have_item_num(app, 29, 1));
        int str = g.get_stat(app, 0, 2, 2);

        OpenMenu(run);
        for (int i = 0; i < 3; i++) Key(run, InputKey.Down);
        Assert.Equal(3, app.selMnu);
        Key(run, InputKey.Enter);
        Assert.Equal(0x30, app.mnuFlg & 0x30);
        Assert.Equal(1, app.sys_save[31]);                 // the keys count as a pad: the tab row has the focus
        Assert.Equal(0, app.selSys);
        Assert.Equal(5, app.have_item_list[0]);            // Ether S first
        Key(run, InputKey.Down);                           // into the list, on its first entry
        Assert.Equal((1, 0), (app.selSys, app.itemIdx));
        Key(run, InputKey.Down);
        Assert.Equal(29, app.have_item_list[app.itemIdx]); // the STR Herb, one row down
        Key(run, InputKey.Enter);
        Assert.Equal(0x80, app.mnuFlg & 0x80);
        Assert.Equal(1, app.item_use_mode);
        Assert.Equal(1, app.max_use_flg);
        Key(run, InputKey.Down);                           // the focus goes to the use-all switch
        Assert.Equal(2, app.max_use_flg);
        Key(run, InputKey.Right);                          // Max Use
        Assert.Equal(1, app.max_use_mode);
        Key(run, InputKey.Up);                             // back to the targets
        Key(run, InputKey.Enter);                          // used on the hero: all three herbs
        Assert.Equal(str + 3, g.get_stat(app, 0, 2, 2));
        Assert.Equal(0, g.get_have_item_num(app, 29, 1));
        Assert.NotEqual(0, app.dialogFlg);
        Assert.Contains("increased by", app.diaStr);
        run.Run(10);
        Key(run, InputKey.Enter, 10);                      // the dialog closes
        Assert.True(run.RunUntil(r => r.App.dialogFlg == 0, 30));
        Assert.True(run.RunUntil(r => (r.App.mnuFlg & 0x80) == 0, 60)); // the used-up notice hands back to the list
        Assert.DoesNotContain(29, app.have_item_list.Take(app.have_item_list_max));

        Key(run, InputKey.Escape);                          // the item screen closes
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0x20, 20));
        Assert.Equal(0, g.delegate_idx);
        run.Run(5);
        Key(run, InputKey.Escape);                          // the main menu closes with its animation
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0, 60));
        run.Run(10);
        int y = app.gchr_y[0];
        FieldRun.Hold(run, FieldRun.Down, 15);
        Assert.True(app.gchr_y[0] > y);                     // the field carries on
    }

    [Fact]
    public void The_hud_menu_button_opens_the_menu_with_a_click_and_a_placeholder_entry_closes_with_back()
    {
        var run = FieldRun.Town();
        run.Run(20);
        var app = run.App;
        Assert.Equal("ﾒﾆｭｰ", app.soft_label[0]);
        run.Tap(857 + 36, 354 + 36, run.Frame, 1);           // the HUD's main-menu button
        run.Run(4);
        Assert.Equal(0x20, app.mnuFlg);
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0 && r.App.menu_return[0] == 1, 80));
        run.Tap(100, 54 + 78 * 1 + 20, run.Frame, 1);        // a click on "Character" selects and opens it at once
        run.Run(4);
        Assert.Equal(1, app.selMnu);
        Assert.Equal(0x30, app.mnuFlg);
        Assert.Equal(1, run.Game.delegate_idx);
        Key(run, InputKey.Escape);
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0x20, 20));
        Assert.Equal(1, app.selNum);                         // the top menu's cursor is back on the entry
    }
}

public class ItemPagingRunTests
{
    [Fact]
    public void PageDown_and_the_wheel_turn_the_item_pages_with_a_slide()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Game.test_scene = new ItemsTestScene();
        run.Run(30);
        var app = run.App;
        for (int item = 5; item < 25; item++) { app.item_chk_cnt = 2; run.Game.item_chk(app, item, 1); }
        app.selGrp = 0;
        run.Game.item_reset(app, 4, 2, 1);
        Assert.True(app.have_item_list_max > 16);
        app.selSys = 1;
        run.Press(Game.Platform.InputKey.PageDown, run.Frame, 2);
        run.Run(3);
        Assert.NotEqual(0, app.menu_pos_spd_x);             // the slide runs
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 60));
        Assert.Equal(8, app.itemIdxSta);
        run.Script($"{run.Frame} wheel 1");                  // the wheel up: a page back
        run.Run(3);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 60));
        Assert.Equal(0, app.itemIdxSta);
    }
}

public class HudRunTests
{
    /// <summary>The town with the HUD panel open and at rest.</summary>
    private static HeadlessRunner PanelOpen()
    {
        var run = FieldRun.Town();
        run.Run(20);
        run.App.sys_save[55] = 1;
        run.Game.menu_open_flg = 1;
        run.Game.menu_open_anime = 0;
        run.Run(3);
        return run;
    }

    [Theory]
    [InlineData(0, 25)]     // the save button opens the save screen on the menu stack
    [InlineData(1, 0)]      // save locked by the story: the button is dimmed and has no key
    public void The_panels_save_button_has_its_key_only_while_saving_is_allowed(int locked, int state)
    {
        var run = PanelOpen();
        run.App.scr_hensu[422] = (short)locked;
        run.Run(2);
        run.Tap(857 + 36, 194 + 36, run.Frame, 1);
        run.Run(4);
        Assert.Equal(13, run.App.gamPha);
        Assert.Equal(state, run.App.sys_menu_pha);
        Assert.Equal(state == 0 ? 0 : 0x30, run.App.mnuFlg & 0x30);
    }

    [Fact]
    public void The_panels_menu_button_opens_the_main_menu()
    {
        var run = PanelOpen();
        run.Tap(857 + 36, 354 + 36, run.Frame, 1);
        run.Run(4);
        Assert.Equal(0x20, run.App.mnuFlg);
    }
}

public class HudButtonKindTests
{
    [Theory]
    // control mode, pad in use, flag 37, vehicle button kind, select button kind (the mouse leading, as on a phone)
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(2, 0, 0, 0, 1)]     // a game-pad mode without a pad: the on-screen button
    [InlineData(2, 1, 0, 0, 0)]     // with a pad in hand: none
    [InlineData(0, 0, 1, 1, 7)]
    [InlineData(0, 0, 2, 1, 5)]
    [InlineData(0, 0, 0, 2, 2)]
    [InlineData(0, 0, 0, 3, 6)]
    [InlineData(2, 0, 0, 0, 0, false)] // on the desktop with the keyboard leading: none
    public void The_select_button_kind(int control, int pad, int f37, int ship, int kind, bool mouse = true)
    {
        var (g, app, _) = Game.Tests.Party.PartyGame.NewGame();
        g.pad_pointer_mode = mouse;
        app.gamPha = 13;
        app.sys_save[28] = (sbyte)control; app.sys_save[31] = (sbyte)pad;
        app.scr_flg[37] = (sbyte)f37;
        g.ship_btn_ctrl_typ = ship;
        Assert.Equal(kind, g.select_btn_typ_get(app));
    }

    [Fact]
    public void The_town_in_a_game_pad_mode_draws_the_pad_and_the_panel_without_trouble()
    {
        var run = FieldRun.Town();
        run.App.sys_save[28] = 3;
        run.Run(30);
        Assert.Equal(13, run.App.gamPha);
        run.Tap(857 + 36, 354 + 36, run.Frame, 1);            // the menu button still answers
        run.Run(4);
        Assert.Equal(0x20, run.App.mnuFlg);
    }
}

public class MenuLanguageTests
{
    [Theory]
    [InlineData(0, "アイテム")]
    [InlineData(1, "Item")]
    public void The_menu_scene_runs_in_both_languages_with_its_labels(int language, string item)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "menu" } });
        run.RunTo(120);
        Assert.Equal(0x20, run.App.mnuFlg);
        Assert.Equal(item, run.Game.fld_menu_str_tbl[3]);
        Assert.Equal(2, run.Game.player_num_get(run.App));
        run.Run(240);                                           // every path of the resting menu once, before measuring
        // the menu at rest allocates nothing (the check empties the thread's allocation context first, so the stray
        // count a loaded run once showed here, the runtime's, cannot come back)
        AllocationCheck.AssertNone(() => run.Run(60));
    }
}
