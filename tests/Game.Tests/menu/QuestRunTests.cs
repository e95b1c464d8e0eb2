using Game.Tests.Party;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The quest screen driven as a player drives it, from a new game: the elder's sub quest taken, the book
/// delivered, the reward taken on the quest screen.</summary>
public class QuestRunTests
{
    private static void Key(HeadlessRunner run, InputKey k, int wait = 4) => MenuFixture.Key(run, k, wait);

    private static void Talk(HeadlessRunner run, int x, int y)
    {
        FieldRun.Put(run, x, y, 1);
        run.Run(3);
        Key(run, InputKey.Enter, 10);
        for (int i = 0; i < 20 && (run.App.scr_msg_wait != 0 || run.App.scr_flg[36] != 0); i++) Key(run, InputKey.Enter, 20);
        run.Run(10);
    }

    private static void OpenQuests(HeadlessRunner run)
    {
        Key(run, InputKey.Tab);
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0 && r.App.menu_return[0] == 1, 80));
        for (int i = 0; i < 5; i++) Key(run, InputKey.Down);
        Assert.Equal(5, run.App.selMnu);
        Key(run, InputKey.Enter, 6);
    }

    [Fact]
    public void A_sub_quest_taken_in_the_town_is_handed_in_on_the_quest_screen()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        Assert.Equal(0, g.get_now_quest(app.scr_flg, 0));   // the story's first main quest is under way
        Talk(run, 10, 9);                                   // the elder's story
        Talk(run, 10, 9);                                   // ... then his favour
        Assert.Equal((1, 10), (app.scr_flg[530], app.scr_hensu[60]));
        Assert.Equal(0, g.SubQuestClearCheck(app));

        OpenQuests(run);
        Key(run, InputKey.Right);                            // the focus is on the tab row: the sub-quest tab
        Assert.Equal((1, 1), (app.selSys, app.have_item_list_max));
        Assert.Equal(130, app.have_item_list[0]);
        Key(run, InputKey.Down);                             // one quest, nothing to take yet: the tab row keeps the focus
        Assert.Equal(0, app.selOptSta);
        Key(run, InputKey.Escape);
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0x20, 20));
        Key(run, InputKey.Escape);
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0, 60));

        Talk(run, 20, 7);                                    // the girl takes the book
        Assert.Equal(30, app.scr_hensu[60]);
        Assert.Equal(1, g.SubQuestClearCheck(app));          // the reward-ready mark of the menu and the HUD

        int ethers = g.get_have_item_num(app, 5, 1);
        OpenQuests(run);
        Key(run, InputKey.Right);
        Key(run, InputKey.Down);                             // onto the reward button
        Assert.Equal((1, 1), ((int)app.selOptSta, (int)app.selPos));
        Key(run, InputKey.Enter);
        Assert.Equal(3, app.selSubQuest);
        Assert.Equal(3, app.scr_flg[530]);
        Assert.Equal(99, app.scr_hensu[60]);
        Assert.Equal(ethers + 2, g.get_have_item_num(app, 5, 1));
        Assert.Equal(0, app.selOptSta);                      // the only quest of the tab: the focus is back on the tabs
        EffectWait.EndsWithItsEffect(EffectWait.Measure(run, "ef726", r => r.Game.req_efe_idx <= 0, gameSystem.QUEST_EFE_WAIT_MAX + 10),
            gameSystem.QUEST_EFE_WAIT_MAX);
        Key(run, InputKey.Enter);                            // "Took reward!" closes
        Assert.Equal(0, app.selSubQuest);
        Assert.Equal(0, g.SubQuestClearCheck(app));
        Assert.Equal(1, app.scr_hensu[gameSystem.PANEL_MISSION_VAR + 10]);   // "Clear 1 quest"
    }

    [Fact]
    public void A_refused_reward_shows_the_stock_dialog_and_keeps_the_quest()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        app.scr_flg[530] = 1; app.scr_hensu[60] = 30;       // the book delivered
        app.scr_hensu[gameSystem.quest_notice_var(0)] = 1;  // ... and its field notice already seen
        app.item_chk_cnt = 98; g.item_chk(app, 5, 1);        // no room for two more ethers
        app.scr_flg[531] = 1;                                // a second sub quest under way
        OpenQuests(run);
        Key(run, InputKey.Right);
        Key(run, InputKey.Down);
        Key(run, InputKey.Enter);
        Assert.Equal(4, app.selSubQuest);
        Assert.Equal((1, 30), (app.scr_flg[530], app.scr_hensu[60]));
        Key(run, InputKey.Escape);                           // back closes the dialog, the screen stays
        Assert.Equal(0, app.selSubQuest);
        Assert.Equal(0x30, app.mnuFlg & 0x30);
        Key(run, InputKey.Left);                             // the cards wrap: from the first to the last
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        Assert.Equal(1, app.itemIdxSta);
    }
}
