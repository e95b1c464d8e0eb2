using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The wall screen: its open slots by the Unlock Bricks held, the locked-slot message, the sides, and the
/// selection list opened in wall mode for an open slot; its chart comes first, once.</summary>
public class WallScreenTests
{
    private static void Key(HeadlessRunner run, InputKey k, int wait = 4) => MenuFixture.Key(run, k, wait);

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(6, 8)]
    [InlineData(9, 8)]
    public void Slots_open_by_the_unlock_bricks_held(int bricks, int open)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Run(2);
        var g = run.Game; var app = run.App;
        if (bricks > 0) { app.item_chk_cnt = bricks; g.item_chk(app, gameSystem.UNLOCK_BRICK, 1); }
        Assert.Equal(open, g.KabeFreeKubomiValueGet(app));
        for (int s = 0; s < 8; s++) app.scr_hensu[gameSystem.WALL_SLOTS + s] = -1;
        app.scr_hensu[gameSystem.WALL_SLOTS + 1] = 326;               // a stone in slot 2: its skill row
        g.KabeIsiListInit(app);
        for (int s = 0; s < 8; s++) Assert.Equal(s == 1 ? 326 - 228 : s < open ? -1 : -s, app.have_item_list2[s]);
    }

    [Fact]
    public void A_locked_slots_row_text_counts_the_bricks_still_needed_and_follows_the_stock()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Run(2);
        var g = run.Game; var app = run.App;
        Assert.Equal("Unlock Brick x1 required.", g.kabe_lock_text(app, 2));   // two open, no brick held
        Assert.Equal("Unlock Brick x3 required.", g.kabe_lock_text(app, 4));
        Assert.Equal("Unlock Brick x6 required.", g.kabe_lock_text(app, 7));
        app.item_chk_cnt = 1; g.item_chk(app, gameSystem.UNLOCK_BRICK, 1);   // one more brick: the kept text is made again
        Assert.Equal("Unlock Brick x2 required.", g.kabe_lock_text(app, 4));
        Assert.Equal("Unlock Brick x5 required.", g.kabe_lock_text(app, 7));
        // the skill row of a locked slot (-s in the wall list) draws it without failing
        g.KabeIsiListInit(app);
        Assert.Equal(-7, app.have_item_list2[7]);
        g.skill_data_draw(app, 0, 0, 1, app.have_item_list2[7], 100, 8);
    }

    [Theory]
    [InlineData(0, "あと｢{0}｣が３個必要です。", "{0}があと３個必要")]
    [InlineData(1, "{0} x3 required.", "{0} x3 required.")]
    public void The_locked_slots_dialog_and_list_row_join_their_own_words(int language, string dialog, string row)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        run.Run(2);
        var g = run.Game; var app = run.App;
        string brick = g.item_nam_tbl[gameSystem.UNLOCK_BRICK];
        Assert.Equal(string.Format(dialog, brick), g.kabe_lock_text(app, 4));
        Assert.Equal(string.Format(row, brick), g.kabe_lock_row_text(app, 4));
    }

    [Fact]
    public void From_the_main_menu_the_chart_then_a_locked_slot_and_an_open_one()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        app.scr_hensu[1] = 40;                                 // the wall companion has joined
        g.party_join(app, 1);
        for (int s = 0; s < 8; s++) app.scr_hensu[gameSystem.WALL_SLOTS + s] = -1;
        Key(run, InputKey.Tab);
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0 && r.App.menu_return[0] == 1, 80));
        Key(run, InputKey.Down); Key(run, InputKey.Down);
        Assert.Equal(2, app.selMnu);
        Key(run, InputKey.Enter, 6);
        Assert.Equal(gameSystem.WALL_CHART, app.menu_chart_mode);   // the wall's chart first
        Key(run, InputKey.Escape, 6);                               // back is held while it shows
        Assert.Equal(gameSystem.WALL_CHART, app.menu_chart_mode);
        Key(run, InputKey.Enter, 10); Key(run, InputKey.Enter, 10);
        Assert.Equal(-1, app.menu_chart_mode);
        Assert.Equal(0, g.menu_chart_check(app, gameSystem.WALL_CHART));

        // the keys count as a pad: the cursor starts on the side tabs
        Assert.Equal(4, app.selEqu);
        Key(run, InputKey.Right);                                    // the back side
        Assert.Equal(1, app.selGrp);
        Key(run, InputKey.Left);
        Assert.Equal(0, app.selGrp);
        Key(run, InputKey.Up);                                       // up from the tabs: the last row, slot 4
        Assert.Equal(3, app.selEqu);
        Key(run, InputKey.Enter, 6);
        Assert.NotEqual(0, app.dialogFlg);
        Assert.Equal("Unlock Brick x2 required.", app.diaStr);      // slot 4 of two open: two more
        run.Run(10);
        Key(run, InputKey.Enter, 10);
        Assert.True(run.RunUntil(r => r.App.dialogFlg == 0, 30));
        run.Run(6);
        Key(run, InputKey.Up); Key(run, InputKey.Up); Key(run, InputKey.Up);
        Assert.Equal(0, app.selEqu);
        Key(run, InputKey.Enter, 6);                                 // an open slot: the selection list in wall mode
        Assert.Equal(0, app.dialogFlg);
        Assert.Equal(1, app.customize_jump_flg);
        Key(run, InputKey.Escape, 10);                               // back from the list to the wall
        Assert.Equal(0x30, app.mnuFlg);
        Key(run, InputKey.Escape, 10);                               // and from the wall to the main menu
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0x20, 30));
    }
}

/// <summary>The progress screens' texts in the Japanese set.</summary>
public class ProgressJapaneseTests
{
    [Fact]
    public void The_locked_slot_message_and_the_quest_cards_read_in_japanese()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 0 });
        run.Game.test_scene = new WallTestScene();
        run.Run(10);
        var g = run.Game; var app = run.App;
        Assert.True(g.japan);
        app.selEqu = 3;
        app.joyOldOffTrg = 1L << (gameSystem.KEY_DIR_0 + 3);
        g.menu_kabe_ctrl(app);                                   // slot 4 with one brick: one more needed
        Assert.Equal("あと｢" + g.item_nam_tbl[gameSystem.UNLOCK_BRICK] + "｣が１個必要です。", app.diaStr);

        var q = HeadlessRunner.Start(new HeadlessOptions { Language = 0 });
        q.Game.test_scene = new QuestTestScene();
        q.Run(10);
        q.App.selSys = 2;
        q.Game.menu_quest_init(q.App);
        q.Run(2);
        Assert.Equal(3, q.App.have_item_list_max);               // the day's three guild quests
        Assert.StartsWith("『", q.Game.QuestCardLine(0, 0));      // the area in corner brackets before the task
    }
}

/// <summary>The wall's slot list through the list renderer: every row is its stone's skill data row.</summary>
public class WallSlotRowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Each_slot_row_is_the_skill_data_row_of_its_stone_and_only_the_pad_marks_the_row(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.Game.test_scene_select("wall"));
        run.Run(8);
        var g = run.Game; var app = run.App;
        app.sys_save[31] = 0; app.selEqu = 0;
        run.Run(2);
        var d = MenuDrawn.Of(run);
        for (int r = 0; r < 4; r++)
        {
            int x = 54, y = 117 + 114 * r, entry = app.have_item_list2[r];
            Assert.True(d.Has(515, x + 68, y + 36) && d.Has(517, x + 218, y + 37) && d.Has(512, x + 218, y + 56), $"labels of row {r}");
            Assert.True(d.Has(g.skl_kind_badge(entry, true), x + 68, y + 56), $"kind badge of row {r}");
        }
        // the stones' names, the empty slot's text and what the locked slot still needs
        Assert.Equal(g.skill_name_tbl[324 - 228], d.LineAt(54 + 78, 117 + 9)?.S);
        Assert.Equal(g.skill_name_tbl[326 - 228], d.LineAt(54 + 78, 231 + 9)?.S);
        Assert.Equal(-3, app.have_item_list2[3]);
        Assert.Equal(g.kabe_lock_row_text(app, 3), d.LineAt(54 + 78, 459 + 9)?.S);
        // without the pad no row is marked; with it, the cursor's row
        uint? Col(MenuDrawn m, int r) => m.LineAt(54 + 78, 117 + 114 * r + 9)?.Colour;
        Assert.Equal(Col(d, 1), Col(d, 0));
        MenuFixture.Key(run, InputKey.Down);                         // a key: the pad is in use
        Assert.Equal(1, app.sys_save[31]);
        Assert.InRange(app.selEqu, 0, 2);
        var p = MenuDrawn.Of(run);
        Assert.Equal(0xFFFF00FFu, Col(p, app.selEqu));
        Assert.Equal(0xFFFFFFFFu, Col(p, (app.selEqu + 1) % 3));
    }
}
