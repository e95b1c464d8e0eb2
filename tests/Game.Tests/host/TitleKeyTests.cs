using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Host;

/// <summary>
/// The title and the end dialog played with the keyboard alone: the arrow keys walk the pad cursor over the
/// buttons' grid and Enter presses the button under it, as a touch would.
/// </summary>
public class TitleKeyTests
{
    private static void Keys(HeadlessRunner run, string keys)
    {
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            run.Press(Enum.Parse<InputKey>(k), run.Frame, 1);
            run.Run(6);
        }
    }

    /// <summary>The title's menu, reached with Enter alone (the first skips the intro, the second leaves tap-to-start).</summary>
    internal static HeadlessRunner AtTitleByKeys(int language = 1)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Run(100);
        Keys(run, "Enter Enter");
        Assert.False(run.App.tapStartFlg);
        Assert.True(run.RunUntil(r => r.App.fade_cnt == 0 && r.App.titleAnimTime == 0, 300));
        run.Run(4);
        return run;
    }

    [Theory]
    [InlineData("Up", 6)]              // the help/contact button stands alone in the grid's first row
    [InlineData("Right Up", 6)]        // from OPTION the cursor slides left into the shorter row
    [InlineData("Up Down", 0)]         // back down onto NEW GAME
    [InlineData("Up Up", 1)]           // up from the top row wraps to the bottom one: CONTINUE
    [InlineData("Down Right Down", 5)] // HELP, then REVIEW
    public void The_arrow_keys_walk_the_title_buttons(string keys, int selNum)
    {
        var run = AtTitleByKeys();
        Assert.Equal(0, run.App.selNum);
        Keys(run, keys);
        Assert.Equal(selNum, run.App.selNum);
        Assert.Equal(7, run.App.gamPha);
    }

    [Fact]
    public void Enter_on_the_help_button_opens_the_support_mail_and_holds_title_input_for_8_steps()
    {
        var run = AtTitleByKeys();
        Keys(run, "Up");
        Assert.Equal(0, run.Game.otoiawase_wait);
        run.Press(InputKey.Enter, run.Frame, 1);
        for (int i = 0; i < 4; i++) run.Step();
        Assert.Equal(7, run.App.gamPha);
        Assert.InRange(run.Game.otoiawase_wait, 1, 8);
        Assert.Equal(6, run.App.selNum);
    }

    /// <summary>The help button's pieces on its label's row: the plain look (456-458) or the lit one (459-461).</summary>
    private static int[] HelpButtonPieces(HeadlessRunner run)
    {
        var d = Game.Tests.Menu.MenuDrawn.Of(run);
        var label = d.Lines.Last(l => l.S == run.Game.TEXT.no60);
        return d.Ptns.Where(p => p.P is >= 456 and <= 461 && p.Y <= label.Y0 && p.Y + p.H >= label.Y1)
            .Select(p => p.P).Distinct().OrderBy(p => p).ToArray();
    }

    [Fact]
    public void The_help_button_is_lit_only_while_the_pad_cursor_stands_on_it_and_the_pad_is_in_use()
    {
        var run = AtTitleByKeys();
        Assert.Equal(new[] { 456, 457, 458 }, HelpButtonPieces(run));   // the cursor on NEW GAME
        Keys(run, "Up");
        Assert.Equal(1, run.App.sys_save[31]);
        Assert.Equal(new[] { 459, 460, 461 }, HelpButtonPieces(run));
        run.Tap(700, 250, run.Frame, 1);                                   // a touch on the sky: the pad is put aside
        run.Run(6);
        Assert.Equal((0, 6, 7), (run.App.sys_save[31], run.App.selNum, run.App.gamPha));
        Assert.Equal(new[] { 456, 457, 458 }, HelpButtonPieces(run));
    }

    [Theory]
    [InlineData("", 57)]               // NEW GAME: the difficulty
    [InlineData("Right", 19)]          // OPTION (17 falls into its screen)
    [InlineData("Down Right", 14)]     // HELP
    [InlineData("Down Down Right", 81)] // REVIEW: the point menu (80 falls into it)
    public void Enter_chooses_the_title_entry_under_the_cursor(string keys, int phase)
    {
        var run = AtTitleByKeys();
        Keys(run, keys);
        var seen = new HashSet<int>();
        run.Press(InputKey.Enter, run.Frame, 1);
        for (int i = 0; i < 8; i++) { run.Step(); seen.Add(run.App.gamPha); }
        Assert.Contains(phase, seen);
    }

    [Theory]
    [InlineData("Right", 3)] // on to OPTION
    [InlineData("Down", 2)]  // on to LOAD GAME
    public void Back_from_the_difficulty_the_arrow_keys_go_on_from_NEW_GAME(string next, int after)
    {
        var run = AtTitleByKeys();
        Keys(run, "Enter");
        Assert.Equal(57, run.App.gamPha);
        Keys(run, "Right Right"); // the pad cursor walks the difficulty row
        Keys(run, "Escape");
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 300));
        run.Run(10);
        Assert.Equal(0, run.App.selNum);
        Keys(run, next);
        Assert.Equal(after, run.App.selNum);
    }

    [Theory]
    [InlineData("Down", 2)]      // LOAD GAME with no save
    [InlineData("Down Down", 1)] // CONTINUE with no continue save
    public void Enter_on_a_greyed_entry_shows_the_no_save_message_and_Enter_closes_it(string keys, int selNum)
    {
        var run = AtTitleByKeys();
        Keys(run, keys + " Enter");
        Assert.Equal(1, run.App.titleDataLoadErr);
        Keys(run, "Enter");
        Assert.Equal(0, run.App.titleDataLoadErr);
        Assert.Equal(selNum, run.App.selNum);
        Assert.Equal(7, run.App.gamPha);
    }

    [Fact]
    public void The_end_dialog_opens_on_No_and_its_buttons_are_reached_and_confirmed_by_keys()
    {
        var run = AtTitleByKeys();
        Keys(run, "Escape");
        Assert.Equal(3, run.App.game_end_flg);
        Assert.Equal(1, run.App.end_idx);
        Assert.Equal((1, 2), (run.Game.check_key_dim_y_max, run.Game.check_key_dim_x_max)); // one row: No, Yes
        Keys(run, "Enter"); // No, under the cursor: the dialog closes
        Assert.Contains(run.App.game_end_flg, new[] { 0, 4 });
        Assert.False(run.Quit);
        Assert.Equal(7, run.App.gamPha);

        Keys(run, "Escape");
        Assert.Equal(3, run.App.game_end_flg);
        Keys(run, "Right"); // Yes stands right of No
        Assert.Equal(0, run.App.end_idx);
        Assert.False(run.Quit);
        Keys(run, "Enter");
        Assert.True(run.Quit);
    }

    [Theory]
    [InlineData(250, false)] // No: 200 wide from x 160
    [InlineData(470, true)]  // Yes: 200 wide from x 380
    public void A_touch_on_an_end_dialog_button_answers_it(int x, bool quits)
    {
        var run = AtTitleByKeys();
        Keys(run, "Escape");
        Assert.Equal(3, run.App.game_end_flg);
        run.Tap(x, 348, run.Frame, 1);
        run.Run(6);
        Assert.Equal(quits, run.Quit);
        if (quits) return;
        Assert.NotEqual(3, run.App.game_end_flg);
        run.Run(10); // the title behind does not take the answer's key (15 is its HELP) as its own
        Assert.Equal(7, run.App.gamPha);
    }
}
