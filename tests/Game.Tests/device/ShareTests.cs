/*
 * Checks the share window, the text it hands over and the rules for when it is offered.
 * twitter_req opens the window for a mode, twitter_ctrl steps it, and twitter_req_stat goes from
 * opening to 2, where it takes input, and back to 0 when answered. Mode 4 belongs to scr_flg[223]
 * and sys_save[77], mode 5 to scr_flg[224] and sys_save[78]. A flag of 1 is pending; sharing makes
 * it 2 and sets the saved credit, while cancelling puts it back to 0. With sys_save[72] at 0 no
 * window opens.
 */
using Game.Platform.Headless;
using static Game.Tests.Device.DeviceRun;

namespace Game.Tests.Device;

public class ShareTests
{
    /// <summary>Runs the share window until it takes input, then answers with the given released key.</summary>
    private static void Answer(HeadlessRunner run, long released)
    {
        var gs = run.Game;
        var app = run.App;
        for (int i = 0; i < 5; i++)
        {
            app.joyTrg = Select; // input while the window opens is swallowed
            gs.twitter_ctrl(app);
            Assert.NotEqual(0, gs.twitter_req_stat);
        }
        Assert.Equal(2, gs.twitter_req_stat);
        app.joyTrg = released;
        // Cleared so that no cursor movement is mixed with the answer.
        app.joyCnt = 0;
        gs.twitter_ctrl(app);
        Assert.Equal(0, gs.twitter_req_stat);
        Assert.Equal(0, app.joyTrg); // nothing behind the window sees the key
    }

    [Fact]
    public void With_SNS_off_no_window_opens_and_the_camera_key_does_nothing()
    {
        var run = AtTitle();
        var gs = run.Game;
        run.App.sys_save[72] = 0;
        gs.twitter_req(run.App, 4);
        Assert.Equal(0, gs.twitter_req_stat);
        // Set by hand because no draw has run here; the key is then ignored because of the
        // setting, not for want of a drawn button.
        gs.share_updateFlag = true;
        run.App.joyTrg = Key(gameSystem.KEY_CAMERA);
        gs.share_update(run.App);
        run.Run(5);
        Assert.Empty(run.Device.Captures);
    }

    [Fact]
    public void A_milestone_share_copies_its_text_and_link_credits_once_and_a_cancel_offers_it_again_later()
    {
        var run = AtTitle();
        var gs = run.Game;
        var app = run.App;
        app.sys_save[72] = 1;
        run.Platform.Settings.ShareLink = "https://example.org/aster";
        app.scr_flg[223] = 1;
        gs.twitter_req(app, 4);
        Answer(run, Key(gameSystem.KEY_SHARE_OK));
        Assert.Equal(2, app.scr_flg[223]);
        Assert.Equal(1, app.sys_save[77]);
        string text = run.Device.ClipboardText!;
        Assert.Contains("500000", text);
        Assert.EndsWith("\nhttps://example.org/aster", text);
        Assert.Contains("clipboard", gs.device_notice_text);

        app.scr_flg[224] = 1;
        gs.twitter_req(app, 5);
        Answer(run, Key(gameSystem.KEY_SHARE_CANCEL));
        Assert.Equal(0, app.scr_flg[224]);
        Assert.Equal(0, app.sys_save[78]);
        // Still the one copy from the first share; the cancel left the clipboard alone.
        Assert.Equal(1, run.Device.ClipboardSets);
    }

    [Fact]
    public void Back_pressed_with_the_select_key_answers_Cancel_even_with_the_cursor_on_the_share_button()
    {
        var run = AtTitle();
        var gs = run.Game;
        var app = run.App;
        app.sys_save[72] = 1;
        app.scr_flg[223] = 1;
        gs.twitter_req(app, 4);
        // The same five opening frames as in Answer, written out because the cursor has to move
        // before the answer.
        for (int i = 0; i < 5; i++) gs.twitter_ctrl(app);
        app.joyCnt = Right;
        gs.twitter_ctrl(app);
        Assert.Equal(1, gs.twitter_sel_idx);
        // Both bits arrive in one frame, 0x100 and 0x400. Back has to win, or the select key would
        // share from the button under the cursor.
        app.joyTrg = Back | Select;
        gs.twitter_ctrl(app);
        Assert.Equal(0, gs.twitter_req_stat);
        Assert.Equal(0, app.scr_flg[223]);
        Assert.Equal(0, app.sys_save[77]);
        Assert.Equal(0, run.Device.ClipboardSets);
    }

    [Fact]
    public void A_web_share_escapes_each_line_joins_them_by_line_breaks_and_ends_with_the_link()
    {
        var run = AtTitle();
        run.Platform.Settings.ShareLink = "https://example.org/a b";
        string t = run.Game.share_web_text(new[] { "I won 2+2 items!", "鑑定" });
        // A space becomes %20 and a plus %2B, so a plus sign cannot be read as a space. Lines are
        // joined by %0a, but the link follows the last line directly. Each kanji gives three UTF-8
        // bytes.
        Assert.Equal("I%20won%202%2B2%20items!%0a%E9%91%91%E5%AE%9Ahttps%3A%2F%2Fexample.org%2Fa%20b", t);
        Assert.DoesNotContain("+", t);
    }

    [Fact]
    public void Pending_milestones_are_asked_lowest_first_one_per_check()
    {
        var run = AtTitle();
        var app = run.App;
        app.sys_save[72] = 1;
        // Set out of order on purpose: 223 must win because it is the lowest, not because it was
        // set first.
        app.scr_flg[224] = 1;
        app.scr_flg[223] = 1;
        app.scr_flg[227] = 1;
        run.Step();
        Assert.Equal(4, run.Game.twitter_req_mode);
        Assert.Equal(0, app.scr_flg[227]);
        Assert.NotEqual(0, run.Game.twitter_req_stat);
    }

    [Theory]
    [InlineData(0, 0, 1)]    // never shared: 1
    [InlineData(0, 9, 0)]    // earlier the same day: 0
    [InlineData(-1, 0, 1)]   // yesterday: 1
    [InlineData(1, 0, 0)]    // the clock was set back before the stored day: 0
    public void The_daily_check_counts_whole_days_on_the_local_date(int storedDaysFromToday, int hoursBefore, int expect)
    {
        var run = AtTitle();
        var gs = run.Game;
        var app = run.App;
        var today = run.Clock.LocalNow.Date;
        // hoursBefore is not stored; any value but 0 only means that a date is written. With both
        // at 0 the date bytes stay untouched, the "never shared" row.
        if (storedDaysFromToday != 0 || hoursBefore != 0)
        {
            var d = today.AddDays(storedDaysFromToday);
            // The year is split into two signed bytes: 2026 is 0x07EA, stored as -22 and 7. A
            // reader has to mask the low byte with 0xFF to get 234 back.
            app.sys_save[73] = (sbyte)(d.Year & 0xFF); app.sys_save[74] = (sbyte)(d.Year >> 8);
            app.sys_save[75] = (sbyte)d.Month; app.sys_save[76] = (sbyte)d.Day;
        }
        Assert.Equal(expect, gs.daily_chk(app, 1));
        // a rewarded check stores today: a second one the same day gives 0
        Assert.Equal(expect == 1 ? 0 : expect, gs.daily_chk(app, 0));
        // Only a check that gave 1 has to write the day; the others may leave the stored date as
        // it was.
        if (expect == 1) Assert.Equal(today.Day, app.sys_save[76]);
    }
}
