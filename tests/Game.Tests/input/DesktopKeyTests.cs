/*
 * Checks how keys, mouse buttons, the wheel and pad buttons become the game's own trigger bits,
 * pinch flag and quit dialog. A test hands InputProbe.Start a callback that puts the game into one
 * state, plays a script of events stamped with frame numbers, and runs past them with RunTo. The
 * probe's rows are then searched for frames whose Trg holds a given bit; 0x100 is soft key 1,
 * where both the back keys and the menu key end up. A key scripted for frame 100 is expected in
 * the row of frame 100 itself.
 */
namespace Game.Tests.Input;

public class DesktopKeyTests
{
    /// <summary>
    /// The text in the first soft label is what turns a back key into soft key 1; with no label the
    /// same key takes the quit route instead. The parameters match the probe's callback, so the
    /// method can be passed to Start directly.
    /// </summary>
    private static void ReturnLabel(gameSystem gs, GameLib app) => app.soft_label[0] = "戻る";

    [Theory]
    [InlineData("100 key Escape")]
    [InlineData("100 key Backspace")]
    [InlineData("100 key X")]
    [InlineData("100 rclick")]
    [InlineData("100 key Escape\n100 key X\n100 rclick")]   // several back keys in one frame: one back
    public void Back_keys_act_once_as_soft_key_1_under_a_return_label(string script)
    {
        var (run, probe) = InputProbe.Start(ReturnLabel);
        run.Script(script).RunTo(120);
        Assert.Equal(new long[] { 100 }, probe.FramesWith(r => r.Trg, 0x100));
    }

    [Theory]
    [InlineData("Z")]
    [InlineData("Enter")]
    [InlineData("C")]
    public void Other_keys_are_not_back(string key)
    {
        var (run, probe) = InputProbe.Start(ReturnLabel);
        run.Script($"100 key {key}").RunTo(120);
        Assert.Empty(probe.FramesWith(r => r.Trg, 0x100));
    }

    [Fact]
    public void J_is_not_a_key_of_the_game()
    {
        Assert.False(Enum.TryParse<Game.Platform.InputKey>("J", out _));
    }

    [Theory]
    [InlineData("X", false)]
    [InlineData("Backspace", false)]
    [InlineData("Escape", true)]
    public void While_a_text_field_is_active_only_non_letter_keys_go_back(string key, bool back)
    {
        // The return label is set as well, so the active text field is the one thing that can keep
        // a back key from acting.
        var (run, probe) = InputProbe.Start((gs, app) => { ReturnLabel(gs, app); gs.text_field_active = true; });
        run.Script($"100 key {key}\n100 type x").RunTo(120);
        Assert.Equal(back, probe.FramesWith(r => r.Trg, 0x100).Count == 1);
    }

    [Theory]
    [InlineData("W", false)]
    [InlineData("Z", false)]
    [InlineData("Up", true)]
    [InlineData("Enter", true)]
    public void While_a_text_field_is_active_letters_are_no_pad_buttons(string key, bool acts)
    {
        var (run, probe) = InputProbe.Start((gs, app) => gs.text_field_active = true);
        run.Script($"100 key {key}").RunTo(120);
        Assert.Equal(acts, probe.Rows.Any(r => (r.Trg & (gameSystem._KEY_DIR_UP | gameSystem._KEY_DIR_SELECT)) != 0));
    }

    [Theory]
    [InlineData("100 key Tab")]
    [InlineData("100 key M")]
    [InlineData("100 pad Start")]
    public void The_menu_key_acts_as_soft_key_1_where_the_menu_may_open(string script)
    {
        // Grants the menu by putting the soft key 1 bit into menuKeyChk; no return label is set,
        // so a 0x100 trigger can only come from the menu route.
        var (run, probe) = InputProbe.Start((gs, app) => gs.shared_data.menuKeyChk = 0x100);
        run.Script(script).RunTo(120);
        Assert.Equal(new long[] { 100 }, probe.FramesWith(r => r.Trg, 0x100));
    }

    [Theory]
    [InlineData(1, 3)]   // the quit confirmation is asked for, opened (2) and shown (3) in the following steps
    [InlineData(0, 0)]
    public void Without_a_return_label_the_back_key_asks_to_quit_where_the_screen_allows_it(int enable, int endFlag)
    {
        var (run, _) = InputProbe.Start((gs, app) => gs.back_enable_flg = enable);
        // Stopping at 105 leaves the frames after the key press for the dialog to climb from asked
        // to shown.
        run.Script("100 key Escape").RunTo(105);
        Assert.Equal(endFlag, run.App.game_end_flg);
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_message_shows_unless_the_log_is_open()
    {
        // The message shows throughout while the log opens at frame 150, so the first Escape meets
        // a closed log and is swallowed, and the second meets an open one.
        var (run, probe) = InputProbe.Start((gs, app) => { ReturnLabel(gs, app); gs.msg_show_flg = 4; app.rireki_disp_flg = (byte)(gs.pf.Engine.FrameCount >= 150 ? 1 : 0); });
        run.Script("100 key Escape\n160 key Escape").RunTo(170);
        Assert.Equal(new long[] { 160 }, probe.FramesWith(r => r.Trg, 0x100));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(-1, 2)]
    public void The_wheel_stands_in_for_the_pinch(float wheel, int pinch)
    {
        var (run, _) = InputProbe.Start();
        // RunTo(101) stops once frame 100 has run, so the flag is read right after the wheel
        // event; one frame later it must be 0 again.
        run.Script($"100 wheel {wheel.ToString(System.Globalization.CultureInfo.InvariantCulture)}").RunTo(101);
        Assert.Equal(pinch, run.Game.pinch_flg);
        run.RunTo(102);
        Assert.Equal(0, run.Game.pinch_flg);
    }

    [Fact]
    public void Touches_are_taken_in_logical_coordinates_on_a_wide_window()
    {
        // The logical height is 640, so 1280 x 720 gives a width of 1280 * 640 / 720 = 1137; the
        // 960-wide design area is centred, (1137 - 960) / 2 = 88. The button is requested at x 0
        // and stored at 88, yet the tap at 20 still hits it.
        var run = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1, DisplayWidth = 1280, DisplayHeight = 720 });
        var probe = new InputProbe { Draw = (gs, app) => gs.sys_key_req(gameSystem.KEY_DIR_SELECT, 0, 0, 40, 40, 1, 0) };
        run.Game.test_scene = probe;
        run.Script("100 tap 20 20").RunTo(110);
        Assert.Single(probe.FramesWith(r => r.Trg, gameSystem._KEY_DIR_SELECT));
        // the design area starts 88 pixels into the 1137-pixel wide screen
        Assert.Equal(88, run.Game.sys_button_key[gameSystem.KEY_DIR_SELECT, 0]);
    }
}

/// <summary>
/// The callbacks here leave menuKeyChk alone, so whether Tab may open the menu is worked out by the
/// game from the window flag.
/// </summary>
public class MenuKeyTests
{
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]   // the keyboard or a pad is in use
    [InlineData(0, 0)]   // the virtual pad is switched off
    public void Tab_opens_the_menu_outside_system_windows_whatever_the_virtual_pad_does(int mode, int padInUse)
    {
        var (run, probe) = InputProbe.Start((gs, app) =>
        {
            gs.shared_data.sys_window_flg = 0;
            app.sys_save[28] = (sbyte)mode;
            gs.icade_btn_on_cnt = padInUse != 0 ? 99999 : 0;
        });
        run.Script("100 key Tab").RunTo(110);
        Assert.Equal(new long[] { 100 }, probe.FramesWith(r => r.Trg, 0x100));
    }

    [Fact]
    public void In_a_system_window_the_menu_key_does_nothing()
    {
        var (run, probe) = InputProbe.Start((gs, app) => gs.shared_data.sys_window_flg = 0x101);
        run.Script("100 key Tab").RunTo(110);
        Assert.Empty(probe.FramesWith(r => r.Trg, 0x100));
    }
}
