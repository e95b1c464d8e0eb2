using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>
/// The HUD panel under the pad cursor: the panel key (E, the pad's RB) opens it with the cursor on the main-menu
/// button, the directions move the cursor over its buttons, the confirm presses the one under it; the cauldron's
/// wait, the panel closing on a touch outside it, and the skip soft key.
/// </summary>
public class HudPadTests
{
    private static HeadlessRunner Town(bool album = false)
    {
        var run = FieldRun.Town();
        run.Run(20);
        run.App.sys_save[55] = 1;
        run.App.sys_save[72] = (sbyte)(album ? 1 : 0);
        return run;
    }

    private static void OpenPanel(HeadlessRunner run)
    {
        MenuFixture.Key(run, InputKey.E, 14);
        Assert.Equal(1, run.Game.menu_open_flg);
        Assert.Equal(0, run.Game.menu_open_anime);
        Assert.Equal(1, run.App.sys_save[31]);       // the keys count as a pad: the cursor is shown
    }

    [Theory]
    // keys after opening, album shown, the cell under the cursor, then the confirm: phase and menu flags
    [InlineData("", false, 26, 13, 0x20)]             // the main-menu button
    [InlineData("U", false, 25, 86, 0)]               // panel missions
    [InlineData("UU", false, 22, 13, 0x30)]           // the save screen
    [InlineData("UUL", false, 4, 82, 0)]              // the cauldron rooms (story far enough)
    [InlineData("UL", false, 3, 13, 0)]               // the world map: flag 138 not set, the field stays
    [InlineData("UUU", false, 26, 13, 0x20)]          // up from the top row wraps to the bottom
    [InlineData("UUU", true, 30, 13, 0)]              // the album row: no pictures, nothing opens
    [InlineData("", true, 26, 13, 0x20)]
    public void The_pad_cursor_walks_the_panel_and_the_confirm_presses_its_button(string moves, bool album, int cell, int phase, int mnu)
    {
        var run = Town(album);
        run.App.scr_hensu[1] = 60;
        OpenPanel(run);
        Assert.Equal(26, run.App.hard_key_now);
        foreach (char c in moves) MenuFixture.Key(run, c == 'U' ? InputKey.Up : InputKey.Left, 6);
        Assert.Equal(cell, run.App.hard_key_now);
        MenuFixture.Key(run, InputKey.Enter, 8);
        Assert.InRange(run.App.gamPha, phase, phase == 13 ? 13 : phase + 1);   // a screen's phase steps on from its start
        Assert.Equal(mnu, run.App.mnuFlg & 0x30);
    }

    /// <summary>Under the open panel the directions move its cursor only: the player neither steps nor turns.</summary>
    [Theory]
    [InlineData(InputKey.Up, 25)]
    [InlineData(InputKey.Down, 22)]      // down from the bottom row wraps to the top
    [InlineData(InputKey.Left, 26)]
    [InlineData(InputKey.Right, 26)]
    public void Under_the_open_panel_the_directions_move_its_cursor_and_not_the_player(InputKey key, int cell)
    {
        var run = Town();
        OpenPanel(run);
        var app = run.App;
        var before = (app.gchr_x[0], app.gchr_y[0], app.gchr_muki[0]);
        MenuFixture.Key(run, key, 20);
        Assert.Equal(cell, app.hard_key_now);
        Assert.Equal(before, (app.gchr_x[0], app.gchr_y[0], app.gchr_muki[0]));
    }

    [Fact]
    public void Without_the_pad_in_use_a_confirm_in_the_open_panel_keeps_its_own_meaning()
    {
        var run = Town();
        OpenPanel(run);
        run.Tap(10, 10, run.Frame, 1);                 // a touch: the pad is no longer in use
        run.Run(4);
        Assert.Equal(0, run.App.sys_save[31]);
        run.Game.hud_panel_pad_cursor(run.App);
        run.App.joyOldOffTrg = gameSystem.KEY_SELECT;
        run.Game.hud_panel_pad_cursor(run.App);
        Assert.Equal(gameSystem.KEY_SELECT, run.App.joyOldOffTrg);
    }

    [Theory]
    // control mode, touch position, the touch let go after 3 frames: the panel stays open
    [InlineData(2, 700, 50, false, false)]     // game pad: a touch outside closes the panel at once
    [InlineData(2, 770, 120, false, true)]     // inside the panel's window (left of its buttons)
    [InlineData(2, 300, 300, true, false)]     // the pad's corner (key 37): its release closes the panel
    [InlineData(0, 700, 50, false, true)]      // tap controls: a touch is a walk and leaves the panel open
    public void A_touch_outside_the_open_panel_closes_it_in_the_game_pad_modes(int control, int x, int y, bool release, bool open)
    {
        var run = Town();
        run.App.sys_save[28] = (sbyte)control;
        run.Run(2);
        OpenPanel(run);
        run.Input.Add(new ScriptEvent(run.Frame, ScriptEventKind.TouchDown, 0, x, y));
        if (release) run.Input.Add(new ScriptEvent(run.Frame + 3, ScriptEventKind.TouchUp, 0, x, y));
        run.Run(6);
        Assert.Equal(open ? 1 : 0, run.Game.menu_open_flg);
        Assert.Equal(13, run.App.gamPha);
    }

    [Theory]
    // seconds to wait, seconds passed on the play clock, wait still running
    [InlineData(5, 3, true)]
    [InlineData(5, 6, false)]
    [InlineData(0, 0.5, true)]        // at least a second always passes
    [InlineData(0, 1.2, false)]
    public void The_cauldron_wait_dims_the_button_until_its_seconds_have_passed(int seconds, double passed, bool waiting)
    {
        var run = Town();
        var (g, app) = (run.Game, run.App);
        app.sys_save[255] = 1;
        g.bdat_set2(app, app.sys_save, 253, 254, seconds);
        app.keepGmeTime = g.now_get_game_time();
        run.Clock.Advance(passed);
        Assert.Equal(waiting, g.cock_cauldron_wait(app));
        Assert.Equal(waiting ? 1 : 0, app.sys_save[255]);
        Assert.Equal(waiting ? seconds : 0, g.bdat_get2(app, app.sys_save, 253, 254));
        if (!waiting)
        {
            // the cleared wait is kept in the system record
            var rec = new sbyte[gameSystem.SYS_SAVE_SIZE];
            g.getRecord(0, rec, rec.Length);
            Assert.Equal(0, rec[255]);
        }
    }

    [Fact]
    public void The_skip_soft_key_arms_the_double_tap()
    {
        var run = Town();
        var (g, app) = (run.Game, run.App);
        g.double_touch_init(0);
        g.soft_label_set(app, 0, 17);
        run.Run(3);
        Assert.Equal(1, g.double_touch_chk_flg);
    }

    [Fact]
    public void The_menu_buttons_quest_counts_follow_the_flags_without_touching_a_list_in_use()
    {
        var run = Town();
        var (g, app) = (run.Game, run.App);
        app.scr_flg[gameSystem.QUEST_STATE + 0] = 2;                       // a main quest finished
        app.scr_flg[gameSystem.QUEST_STATE + 1] = 1;                       // one in progress
        app.scr_flg[gameSystem.QUEST_STATE + gameSystem.SUB_QUEST_FIRST] = 3;  // a sub quest rewarded
        // a screen is browsing its own list in the shared buffer
        app.have_item_list_max = 3;
        app.have_item_list[0] = 7; app.have_item_list[1] = 8; app.have_item_list[2] = 9;
        run.Run(3);
        Assert.Equal(0, g.SubQuestClearCheck(app));
        Assert.Equal((1, 1), (app.quest_clear_num, app.quest_clear_num2));
        Assert.Equal(3, app.have_item_list_max);
        Assert.Equal(new short[] { 7, 8, 9 }, app.have_item_list[..3].Select(v => (short)v).ToArray());

        // the load-time form gives the same counts and leaves the sub-quest list built
        g.quest_clear_reset(app);
        Assert.Equal((1, 1), (app.quest_clear_num, app.quest_clear_num2));
        Assert.Equal(1, app.have_item_list_max);
        Assert.Equal(gameSystem.SUB_QUEST_FIRST, (int)app.have_item_list[0]);
    }
}
