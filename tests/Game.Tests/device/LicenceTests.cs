/*
 * Checks the licence question and its terms page, then the replacements for phone services: store,
 * support mail, version text and web view. The licence tests start with acceptLicence false, tap
 * through the title to NEW GAME and expect phase 113, the question, before the game goes on. The
 * accepted version is kept in a storage file, and the question depends on comparing that file with
 * the current version. Other tests skip the title's input and call the game's step methods
 * directly, with the key words joyCnt and joyTrg set by hand before each call.
 */
using System.Text;
using Game.Platform;
using Game.Platform.Headless;
using static Game.Tests.Device.DeviceRun;

namespace Game.Tests.Device;

public class LicenceTests
{
    /// <summary>
    /// Touches for one frame at the current frame and then runs four, so the touch is handled
    /// before the next one is queued.
    /// </summary>
    private static void Tap(HeadlessRunner run, int x, int y) { run.Tap(x, y, run.Frame, 1); run.Run(4); }

    [Fact]
    public void A_first_start_asks_Agree_stores_the_version_and_the_new_game_goes_on()
    {
        // Held by the test so that the licence file can be read back after the answer.
        var storage = new MemoryStorage();
        var run = AtTitle(storage, acceptLicence: false);
        run.Run(100);
        Tap(run, 480, 320); // skips the intro
        Tap(run, 480, 320); // leaves tap-to-start
        Tap(run, 156, 384); // NEW GAME
        Assert.True(run.RunUntil(r => r.App.gamPha == 113, 20));
        Assert.True(run.RunUntil(r => r.App.genCnt == 0, 20)); // faded in
        for (int i = 0; i < 3; i++) { Tap(run, 479, 565); run.Run(10); } // "Agree": the first touch moves the cursor, a later one answers
        // Phase 57 is where the new game continues. The message lists the fade and cursor state,
        // since a timeout alone would not tell which step got stuck.
        Assert.True(run.RunUntil(r => r.App.gamPha == 57, 80), $"phase {run.App.gamPha} sel {run.App.selAsk} genFlg {run.App.genFlg} genCnt {run.App.genCnt} sys199 {run.App.sys_save[199]}");
        Assert.Equal(1, run.App.sys_save[199]);
        Assert.Equal(gameSystem.LICENCE_VERSION, Encoding.UTF8.GetString(storage.Files[gameSystem.LICENCE_FILE]));
        // The same entry that asked before must now be quiet, which proves the stored file is
        // accepted by the check that reads it.
        Assert.False(run.Game.isChangeEulaQuestion(run.App, 0));
    }

    [Fact]
    public void The_questions_policy_button_opens_the_terms_page_and_back_returns_to_the_question()
    {
        var run = AtTitle(acceptLicence: false);
        run.Run(100);
        Tap(run, 480, 320);
        Tap(run, 480, 320);
        Tap(run, 156, 384); // NEW GAME
        Assert.True(run.RunUntil(r => r.App.gamPha == 113 && r.App.genCnt == 0, 30));
        // Stops as soon as the page is open, so that no further tap lands on the page itself; the
        // first touch may only move the cursor.
        for (int i = 0; i < 3 && !run.Game.eula_page_open; i++) { Tap(run, 480, 349); run.Run(6); } // "EULA and Privacy Policy"
        Assert.True(run.Game.eula_page_open);
        run.Run(10);
        run.Script($"{run.Frame} wheel -2"); // scrolls down
        run.Run(3);
        // Two wheel notches move six lines, three each, but never past the last page: with a
        // highest top line of 4 the result would be 4.
        Assert.Equal(Math.Min(6, run.Game.eula_page_max_top()), run.Game.eula_page_top);
        run.Press(InputKey.Escape, run.Frame);
        Assert.True(run.RunUntil(r => !r.Game.eula_page_open, 10));
        run.Run(5);
        // Escape closed only the page. The question below is still waiting, and the quit question
        // was not raised.
        Assert.Equal(113, run.App.gamPha); // still asking
        Assert.Equal(0, run.App.game_end_flg);
    }

    [Theory]
    [InlineData(null, 0, true)]
    [InlineData("1.0", 0, false)]
    [InlineData("0.9", 1, true)]      // a new version asks again
    [InlineData("0.9", 3, false)]     // entries 3 and above never ask
    [InlineData("garbage that is far too long to be any version text of ours at all, really", 2, true)]
    public void The_question_comes_while_the_accepted_version_differs(string? accepted, int entry, bool asks)
    {
        var storage = new MemoryStorage();
        var run = AtTitle(storage, acceptLicence: false);
        // Written after the title is reached, so the check has to look at storage when called; a
        // version remembered from the start would miss it. Null writes no file, which counts as
        // never accepted.
        if (accepted != null) storage.Put(gameSystem.LICENCE_FILE, Encoding.UTF8.GetBytes(accepted));
        Assert.Equal(asks, run.Game.isChangeEulaQuestion(run.App, entry));
    }

    [Fact]
    public void The_terms_page_scrolls_within_its_text_and_back_closes_it()
    {
        var run = AtTitle();
        var gs = run.Game;
        var app = run.App;
        gs.eulaView();
        // The highest line that may stand at the top; it depends on the text's length, so the test
        // asks for it instead of fixing a number.
        int max = gs.eula_page_max_top();
        Assert.True(max > 0, "the terms are longer than one page");
        for (int i = 0; i < 8; i++) gs.eula_page_step(app); // the opening release is ignored
        // Five presses more than needed, to show that the top line stops at max instead of running
        // past the text.
        for (int i = 0; i < max + 5; i++) { app.joyCnt = Down; gs.eula_page_step(app); }
        Assert.Equal(max, gs.eula_page_top);
        app.joyCnt = Up; gs.eula_page_step(app);
        Assert.Equal(max - 1, gs.eula_page_top);
        // Scrolling reads joyCnt and closing reads joyTrg. The first is cleared so that this step
        // sees Back alone.
        app.joyCnt = 0; app.joyTrg = Back;
        gs.eula_page_step(app);
        Assert.False(gs.eula_page_open);
    }

    [Theory]
    [InlineData("# only a note\n", "no text")]
    [InlineData("a line with a \u0001 control character", "control character")]
    public void A_broken_terms_text_is_refused_with_its_reason(string text, string reason)
    {
        // The parser returns its complaint as text. A line starting with # does not count as text,
        // so a file of notes alone is refused as empty.
        Assert.Contains(reason, gameSystem.parse_terms(text, out _));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_shipped_terms_parse_in_both_languages(string lang)
    {
        var log = new MemoryLog(null);
        var lines = gameSystem.load_terms(lang, log);
        // Loading reports trouble through the log, so an empty log means the text was taken
        // without complaint.
        Assert.Empty(log.Lines);
        // More lines than fit on one page, which the scrolling test relies on.
        Assert.True(lines.Length > gameSystem.LICENCE_PAGE_LINES);
    }
}

public class BridgeTests
{
    [Fact]
    public void The_store_request_says_there_is_no_store_and_still_runs_its_flag_steps()
    {
        var run = AtTitle();
        var app = run.App;
        // The fields start with values other than the expected ones, so each assertion below
        // proves a write by the request: 9 must become 0, and the draw bits must be cleared.
        app.review_flg = 1;
        app.scr_hensu[438] = 9;
        app.cptDrw = 0x4000000;
        run.Game.review_jump_set(app);
        Assert.Equal(0, app.review_flg);
        Assert.Equal(1, app.scr_flg[185]);
        Assert.Equal(1, app.sys_save[32]);
        Assert.Equal(1, app.scr_hensu[437]);
        Assert.Equal(0, app.scr_hensu[438]);
        Assert.Equal(0, app.cptDrw);
        Assert.Contains("store", app.diaStr);
    }

    [Fact]
    public void The_support_entry_says_there_is_no_support_mail_over_the_title()
    {
        var run = AtTitle();
        run.Run(100);
        foreach (var _ in new[] { 1, 2 }) { run.Tap(480, 320, run.Frame, 1); run.Run(4); } // to the title menu
        run.Game.otoiawase_req();
        Assert.Contains("no support mail", run.Game.device_notice_text);
        // No dialog is opened; the message is a notice drawn over the title, which stays in its
        // phase 7.
        Assert.Equal(0, run.App.dialogFlg);
        // The 200 extra frames are slack: the count only has to reach 0 at some point within the
        // limit.
        Assert.True(run.RunUntil(r => r.Game.device_notice_count == 0, gameSystem.DEVICE_NOTICE_FRAMES + 200)); // drawn by the title until it fades
        Assert.Equal(7, run.App.gamPha);
    }

    [Fact]
    public void The_version_code_comes_from_the_build_version()
    {
        // The three parts are read as decimal digits: 1 * 100 + 2 * 10 + 3 = 123, and 1.0.0 gives
        // 100.
        Assert.Equal(123, GameInfo.version_code(new Version(1, 2, 3)));
        Assert.Equal(100, GameInfo.VersionCode);
        var run = AtTitle();
        Assert.Equal("1.0.0", run.Game.ver_str_get());
    }

    [Theory]
    [InlineData(960, 640, 0, 0, 0, 0)]
    [InlineData(1920, 1280, 0, 0, 0, 0)]
    [InlineData(1280, 720, 0, 0, 0, 0)]
    [InlineData(1001, 640, 0, 0, 0, 0)]
    public void A_view_over_the_whole_screen_has_the_letterbox_offsets_as_margins(int w, int h, int l, int t, int r, int b)
    {
        // Started by hand because the display size has to be set before the run begins, which
        // AtTitle does not offer.
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        run.RunUntil(x => x.App.gamPha == 7, 1000);
        var gs = run.Game;
        // The top is given as minus screen_ofy, which puts it at the upper edge of the screen,
        // above the game's own 640 lines where there is an offset.
        gs.web_view_req("https://example.org/", 0, -gs.screen_ofy, gs.screen_width, gs.screen_height); // x counts from the widened left edge
        Assert.Equal((l, t, r, b), (gs.web_view_ml, gs.web_view_mt, gs.web_view_mr, gs.web_view_md));
    }

    [Fact]
    public void The_web_view_opens_once_and_back_closes_it_exactly_once()
    {
        var run = AtTitle();
        var gs = run.Game;
        var app = run.App;
        gs.web_view_req("https://example.org/page", 100, 50, 760, 500);
        // web_view_ctrl handles the keys and returns 1 only in the step that closes the view;
        // webViewCtrl creates and drops the panel. A request therefore shows no panel until
        // webViewCtrl has run.
        Assert.Equal(0, gs.web_view_ctrl(app));
        gs.webViewCtrl();
        var panel = gs.webViewPanel!;
        Assert.Equal("https://example.org/page", panel.Url);
        Assert.True(panel.visibility);
        gs.webViewReq("https://example.org/other", 0, 0, 0, 0); // a second open while one is held changes nothing
        gs.webViewCtrl();
        Assert.Same(panel, gs.webViewPanel);
        Assert.Equal("https://example.org/page", panel.Url);
        app.joyTrg = Back;
        Assert.Equal(1, gs.web_view_ctrl(app));
        // The close is reported once. A caller acting on the 1 would otherwise do its follow-up
        // twice.
        Assert.Equal(0, gs.web_view_ctrl(app));
        // The panel goes only in this call. The local reference outlives it, so its visibility can
        // still be checked.
        gs.webViewCtrl();
        Assert.Null(gs.webViewPanel);
        Assert.False(panel.visibility);
    }
}
