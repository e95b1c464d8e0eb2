using Game.Platform.Headless;
using Game.Platform;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

public class FieldButtonTests
{
    [Fact]
    public void The_menu_key_opens_the_field_menu_on_its_release_and_back_closes_it()
    {
        var run = FieldRun.Town();
        int x = run.App.gchr_x[0], y = run.App.gchr_y[0];
        run.Press(InputKey.Tab, run.Frame, 1);
        run.Run(3);
        Assert.Equal(32, run.App.mnuFlg);
        Assert.Equal((x, y), (run.App.scr_hensu[455], run.App.scr_hensu[456]));
        // the field stands still under the menu: the arrow keys do not walk
        FieldRun.Hold(run, FieldRun.Up, 15);
        Assert.Equal((x, y), ((int)run.App.gchr_x[0], (int)run.App.gchr_y[0]));
        // back is taken once the opening animation is over; the closing animation then runs before the field
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0 && r.App.menu_return[0] == 1, 60));
        run.Press(InputKey.Escape, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0, 60));
        run.Run(5);
        Assert.Equal(0, run.App.mnuFlg);
        FieldRun.Hold(run, FieldRun.Up, 15);
        Assert.True(run.App.gchr_y[0] < y);
    }

    [Fact]
    public void With_flag_219_the_menu_key_opens_nothing()
    {
        var run = FieldRun.Town();
        run.App.scr_flg[219] = 1;
        run.Press(InputKey.Tab, run.Frame, 1);
        run.Run(5);
        Assert.Equal(0, run.App.mnuFlg);
    }

    /// <summary>The town with the player standing still, and one frame's key words for the buttons.</summary>
    private static (HeadlessRunner run, gameSystem g, GameLib app) Standing()
    {
        var run = FieldRun.Town();
        return (run, run.Game, run.App);
    }

    [Fact]
    public void The_save_shortcut_opens_the_save_screen_and_its_close_returns_to_the_field()
    {
        var (run, g, app) = Standing();
        app.joy = gameSystem.KEY_SAVE_SHORTCUT; app.joyOldOffTrg = 0;
        Assert.True(g.field_btn_ctrl(app));
        Assert.Equal(0, app.mnuFlg);               // held only
        app.joy = 0; app.joyOldOffTrg = gameSystem.KEY_SAVE_SHORTCUT;
        Assert.True(g.field_btn_ctrl(app));
        Assert.Equal(48, app.mnuFlg);
        Assert.Equal(13, app.gamPha);              // on the menu stack over the field, sliding in
        Assert.Equal(25, app.sys_menu_pha);
        Assert.True(run.RunUntil(r => r.App.menuFadeTime == 0 && r.App.menuFadeTime2 == 0, 20));
        Assert.Equal(0, g.save_slide_ofs(app));
        run.Run(3);
        run.Press(InputKey.Escape, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.menuFadeTime < 0, 10));  // slides out first
        Assert.True(run.RunUntil(r => r.App.gamPha == 13 && r.App.mnuFlg == 0, 40));
        Assert.Equal(0, g.delegate_idx);
        run.Run(10);
        Assert.Equal(0, app.mnuFlg); // the back key's release does not open the field menu
    }

    [Theory]
    [InlineData(59, 13)]   // before the story gets there: the notice, and the field stays
    [InlineData(60, 82)]
    public void The_cauldron_button_waits_for_the_story(int progress, int phase)
    {
        var (_, g, app) = Standing();
        app.scr_hensu[1] = (short)progress;
        g.menu_open_flg = 1;
        app.joy = 0; app.joyOldOffTrg = gameSystem.KEY_CAULDRON;
        Assert.True(g.field_btn_ctrl(app));
        Assert.Equal(phase, app.gamPha);
        Assert.Equal(progress < 60 ? "This will be unlocked by proceeding Main Quest 7." : "", progress < 60 ? app.diaStr : "");
    }

    [Theory]
    [InlineData(0, 13)]
    [InlineData(1, 40)]
    public void The_world_map_button_needs_flag_138(int flag, int phase)
    {
        var (_, g, app) = Standing();
        app.scr_flg[138] = (sbyte)flag;
        g.menu_open_flg = 1;
        app.joy = 0; app.joyOldOffTrg = gameSystem.KEY_WORLD_MAP;
        Assert.True(g.field_btn_ctrl(app));
        Assert.Equal(phase, app.gamPha);
    }

    [Fact]
    public void The_mini_map_button_switches_the_two_modes_and_keeps_the_choice()
    {
        var (run, g, app) = Standing();
        app.sys_save[97] = 1;
        app.joy = 0; app.joyOldOffTrg = gameSystem.KEY_MINI_MAP;
        g.field_btn_ctrl(app);
        Assert.Equal(2, app.sys_save[97]);
        g.field_btn_ctrl(app);
        Assert.Equal(1, app.sys_save[97]);
        var back = new sbyte[gameSystem.SYS_SAVE_SIZE];
        Assert.True(g.getRecord(0, back, back.Length) > 0);
        Assert.Equal(1, back[97]);
    }
}

/// <summary>The action button read as a tap and a long press, with the key words set as the input layer sets them.</summary>
public class ActionButtonTests
{
    private static void Frame(gameSystem g, GameLib app, bool held, bool released)
    {
        app.joy = app.joyAdd = held ? gameSystem.KEY_ACT_TAP : 0;
        app.joyTrg = app.joyAddTrg = released ? gameSystem.KEY_ACT_TAP : 0;
        app.joyOldOffTrg = app.joyNowTrg = 0;
        g.field_btn_ctrl(app);
    }

    [Theory]
    [InlineData(0, true)]      // on foot: held 20 frames it is the long press, which splits the partner off
    [InlineData(1, false)]     // in a ship there is no long press
    public void Holding_the_action_button_twenty_frames_gives_the_long_press_once_and_letting_go_the_tap(int ride, bool split)
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        app.scr_hensu[4591] = app.scr_hensu[4592] = 32;
        app.scr_flg[37] = (sbyte)ride;
        for (int i = 0; i < 19; i++) Frame(g, app, true, false);
        Assert.Equal(0, app.scr_hensu[4728] & 2);
        Frame(g, app, true, false);
        Assert.Equal(split, (app.scr_hensu[4728] & 2) != 0);
        Assert.Equal(20, app.ply_up_cnt);
        Frame(g, app, false, true);                      // let go: the press is taken up in this frame
        Assert.Equal(0, app.joyTrg & gameSystem.KEY_ACT_TAP);
        app.joy = app.joyAdd = app.joyTrg = app.joyAddTrg = 0;
        g.field_btn_ctrl(app);
        Assert.Equal(0, app.ply_up_cnt);
        Assert.NotEqual(0, app.joyTrg & gameSystem.KEY_ACT_TAP); // then the tap, for the main character
    }
}

public class PlayerCommandTests
{
    private static (gameSystem g, GameLib app) Town()
    {
        var run = FieldRun.Town();
        run.App.scr_hensu[4591] = run.App.scr_hensu[4592] = 32; // both player rows on this map
        return (run.Game, run.App);
    }

    private static bool Command(gameSystem g, GameLib app, long keys)
    {
        app.joy = app.joyTrg = app.joyOldOffTrg = 0;
        app.joyAdd = app.joyAddTrg = keys;
        return g.field_cmd_ctrl(app);
    }

    [Fact]
    public void The_split_key_splits_the_partner_off_and_it_rejoins_only_close_by_and_not_at_once()
    {
        var (g, app) = Town();
        Assert.True(Command(g, app, gameSystem.KEY_SPLIT));
        Assert.NotEqual(0, app.scr_hensu[4728] & 2);
        Assert.Equal(3, app.gchr_muki[1]);
        // for the next frames the key does nothing
        for (int i = 0; i < 6; i++) Command(g, app, gameSystem.KEY_SPLIT);
        Assert.NotEqual(0, app.scr_hensu[4728] & 2);
        // far from the player: still apart (the distance is half the city-block way between the two targets)
        app.gchr_x[1] = app.gchr_object_x[1] = (short)(app.gchr_object_x[0] + 120);
        app.gchr_y[1] = app.gchr_object_y[1] = app.gchr_object_y[0];
        for (int i = 0; i < 8; i++) Command(g, app, gameSystem.KEY_SPLIT);
        Assert.NotEqual(0, app.scr_hensu[4728] & 2);
        app.gchr_x[1] = app.gchr_object_x[1] = (short)(app.gchr_object_x[0] + 60); app.gchr_y[1] = app.gchr_object_y[1] = (short)(app.gchr_object_y[0] + 54); // 57 away
        for (int i = 0; i < 8 && (app.scr_hensu[4728] & 2) != 0; i++) Command(g, app, gameSystem.KEY_SPLIT);
        Assert.Equal(0, app.scr_hensu[4728] & 2);
    }

    [Fact]
    public void A_falling_player_does_not_split_the_partner_off()
    {
        var (g, app) = Town();
        app.ply_fal_flg = 2;
        Command(g, app, gameSystem.KEY_SPLIT);
        Assert.Equal(0, app.scr_hensu[4728] & 2);
        Assert.NotEqual(8, app.ply_act_flg);
    }

    [Theory]
    [InlineData(gameSystem.KEY_CHG_HERO, 1)]      // row 0 steers: its switch key hands over to row 1
    [InlineData(gameSystem.KEY_CHG_ANY, 1)]
    [InlineData(gameSystem.KEY_CHG_PARTNER, 0)]   // the other row's key does nothing
    [InlineData(gameSystem.KEY_CHG_HERO | gameSystem.KEY_CHG_ANY, 0)] // two keys at once do nothing
    public void A_switch_key_changes_the_steered_character(long key, int steered)
    {
        var (g, app) = Town();
        Command(g, app, key);
        Assert.Equal(steered, app.scr_hensu[4729] & 0xFF);
    }

    [Fact]
    public void No_switch_while_something_is_carried()
    {
        var (g, app) = Town();
        app.scr_hensu[4728] |= 8;
        Command(g, app, gameSystem.KEY_CHG_HERO);
        Assert.Equal(0, app.scr_hensu[4729] & 0xFF);
    }
}
