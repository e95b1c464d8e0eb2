using Game.Tests.Party;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The mission boards: rewards granted and refused, the shared board rewards, the boards opening one
/// after another, and a reward taken from a new game after viewing the options.</summary>
public class MissionBoardTests
{
    private static (gameSystem g, GameLib app) Game()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Run(2);
        System.Array.Clear(run.App.scr_hensu, gameSystem.PANEL_MISSION_VAR, gameSystem.PANEL_MISSIONS);
        System.Array.Clear(run.App.scr_hensu, gameSystem.MISSION_RECEIVED_VAR, 5);
        return (run.Game, run.App);
    }

    [Theory]
    [InlineData(17, 0, 99_860, true)]       // 75 Dode Dadud onto 99,860: 99,935 fits
    [InlineData(17, 0, 99_925, false)]      // ... onto 99,925 they would reach 100,000
    [InlineData(17, 1, 99_860, false)]      // with one item 310 the reward is 150: tested as it is granted
    [InlineData(17, 1, 99_849, true)]
    [InlineData(0, 0, 97, false)]           // Potion S x3 onto 97 would reach 100
    [InlineData(0, 0, 96, true)]
    public void Rewards_fit_by_the_amount_they_grant(int m, int coins310, int held, bool fits)
    {
        var (g, app) = Game();
        if (coins310 > 0) { app.item_chk_cnt = coins310; g.item_chk(app, 310, 1); }
        if (m == 17) g.sint_set(app, app.scr_hensu, 416, held);
        else { app.item_chk_cnt = held; g.item_chk(app, 0, 1); }
        Assert.Equal(fits, g.mission_reward_fits(app, m));
    }

    [Fact]
    public void A_board_reward_is_seen_in_every_save_and_grid_rewards_stay_per_save()
    {
        var storage = new MemoryStorage();
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Storage = storage });
        run.Run(2);
        var g = run.Game; var app = run.App;
        g.game_data_init(app);                                 // a new game's state, as a save holds
        System.Array.Clear(app.scr_hensu, gameSystem.MISSION_RECEIVED_VAR, 5);
        g.game_save(1000, 1);                                  // a second save without any reward
        for (int m = 0; m < 9; m++) g.PanelMissionCounterAdd(app, m, 10);
        Assert.Equal(2, g.PanelMissionTabMax(app));            // the second board opens
        int points = g.kakin_dat_get(app);
        g.mission_reward_grant(app, 9);
        g.mission_reward_grant(app, 0);
        Assert.Equal(points + 25, g.kakin_dat_get(app));
        Assert.Equal(1, app.sys_save[183]);
        Assert.Equal(gameSystem.LOAD_OK, g.game_load(1));
        Assert.Equal(1, g.PanelMissionReceived(app, 9));       // the board reward, from the system record
        Assert.Equal(0, g.PanelMissionReceived(app, 0));       // the grid reward belongs to the other save
    }

    [Theory]
    [InlineData(44, 113)]   // Seer Block: a strong weapon, level 30 and slots of 20 (band 2)
    [InlineData(47, 153)]
    public void A_weapon_reward_is_announced_by_its_coded_name(int m, int item)
    {
        var (g, app) = Game();
        g.game_data_init(app);
        g.mission_reward_grant(app, m);
        int top = g.get_have_wep_list_top(app) - 1;
        Assert.Equal(item, (app.scr_hensu[1865 + top] & 0xFF) + 75);
        Assert.Equal(g.get_have_wep_name_code(app, top, 1) + g.TEXT.no360, app.diaStr);
        Assert.StartsWith("%C" + g.col_idx_tbl[2], app.diaStr);
        Assert.True(app.diaCodeDrawFlg);
        Assert.Equal(1, app.dialogFlg);
    }

    [Fact]
    public void The_starting_panel_and_the_notice_mark()
    {
        var (g, app) = Game();
        Assert.Equal(0, g.PanelMissionNotItemIdxGet(app));     // nothing cleared: the first open panel
        Assert.Equal(0, g.PanelMissionAllChk(app));
        g.PanelMissionCounterAdd(app, 4, 1);
        Assert.Equal(4, g.PanelMissionNotItemIdxGet(app));
        Assert.Equal(1, g.PanelMissionAllChk(app));
        g.sint_bit_set(app, app.scr_hensu, gameSystem.MISSION_RECEIVED_VAR, 5, 5, 1);
        Assert.Equal(0, g.PanelMissionAllChk(app));
        Assert.Equal(0, g.PanelMissionNotItemIdxGet(app));
    }

    private static void Key(HeadlessRunner run, InputKey k, int wait = 4) => MenuFixture.Key(run, k, wait);

    [Fact]
    public void From_a_new_game_the_options_award_is_taken_on_the_board()
    {
        var run = FieldRun.NewGame();
        var app = run.App; var g = run.Game;
        Key(run, InputKey.Tab);
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0 && r.App.menu_return[0] == 1, 80), "step 1");
        Key(run, InputKey.Enter);                                 // the system page
        for (int i = 0; i < 3; i++) Key(run, InputKey.Down);
        Key(run, InputKey.Enter, 10);                             // Option
        Assert.Equal(1, g.PanelMissionClearChk(app, 0));
        Key(run, InputKey.Escape, 10);                            // back to the system page
        Key(run, InputKey.Escape, 10);                            // the whole menu closes
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0, 120), "step 2");
        run.Run(10);

        app.sys_save[55] = 1;                                    // the HUD panel allowed, and opened
        g.menu_open_flg = 1; g.menu_open_anime = 0;
        run.Run(3);
        run.Tap(857 + 36, 274 + 36, run.Frame, 1);               // the mission button
        Assert.True(run.RunUntil(r => r.App.gamPha == 87 && r.App.menuFadeTime == 0 && r.App.menuFadeTime2 == 0, 60), "step 3");
        Assert.Equal(gameSystem.MISSION_CHART, app.menu_chart_mode);   // the chart comes first, once
        Key(run, InputKey.Enter, 10);
        Key(run, InputKey.Enter, 10);
        Assert.Equal(-1, app.menu_chart_mode);
        Assert.Equal(0, g.menu_chart_check(app, gameSystem.MISSION_CHART));
        Assert.Equal(0, app.selEqu);                              // the cleared panel under the cursor
        int potions = g.get_have_item_num(app, 0, 1);
        Key(run, InputKey.Enter, 4);
        Assert.Equal(1, app.farm_efe_set);
        EffectWait.EndsWithItsEffect(EffectWait.Measure(run, "ef495", r => r.App.dialogFlg != 0, gameSystem.MISSION_EFE_WAIT_MAX + 20),
            gameSystem.MISSION_EFE_WAIT_MAX);
        Assert.Equal(potions + 3, g.get_have_item_num(app, 0, 1));
        Assert.Equal(1, g.PanelMissionReceived(app, 0));
        Assert.EndsWith("received!", app.diaStr);
        run.Run(10);                                              // the dialog's input wait
        Key(run, InputKey.Enter, 10);                             // the message closes
        Assert.True(run.RunUntil(r => r.App.dialogFlg == 0, 30), "step 5");
        run.Run(10);
        Assert.Equal(0, app.dialogFlg);                           // the confirm's release does not confirm the panel again
        Key(run, InputKey.Enter, 6);                              // again: already taken
        Assert.Equal("Award received.", app.diaStr);
        Assert.Equal(potions + 3, g.get_have_item_num(app, 0, 1));
        run.Run(10);
        Key(run, InputKey.Enter, 10);
        Assert.True(run.RunUntil(r => r.App.dialogFlg == 0, 30), "step 6");
        Key(run, InputKey.Escape);                                // back: the board closes to the field
        Assert.True(run.RunUntil(r => r.App.gamPha != 87, 60), "step 7");
        Assert.Equal(app.bk_gamPha, app.gamPha);
    }
}
