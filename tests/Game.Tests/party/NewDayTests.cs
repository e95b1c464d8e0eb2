/*
 * Checks the daily bonus check, which asks a date page for the day in Japan, compares it with the
 * date stored in sys_save and, on a new day, clears the daily flags and moves the day counter.
 * reward_daily_bonus_chk starts the request and reward_daily_bonus_poll carries it on, once per
 * frame. Tests replace the page with ScriptedPage to choose the answer and its delay, or use
 * DateServer to go through the HTTP page. A good answer also sets the clock behind getUtcTime,
 * while a failed one leaves the device clock in charge.
 */
using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.State;

namespace Game.Tests.Party;

public class NewDayTests
{
    /// <summary>A date page that answers what the test says, after a number of polls (-1: never).</summary>
    private sealed class ScriptedPage : IDatePage
    {
        public string? Text; public int After; private int _polls;
        public string Query = "";
        public bool Cancelled;
        public void Start(string query) { Query = query; _polls = 0; Cancelled = false; }
        /// <summary>
        /// With After 0 the first poll finishes, with After 2 the third. A negative After never
        /// finishes. Text is handed out on unfinished polls too, so a caller must look at the
        /// return value first.
        /// </summary>
        public bool Poll(out string? text) { text = Text; return After >= 0 && ++_polls > After; }
        public void Cancel() => Cancelled = true;
    }

    private static (gameSystem g, GameLib app, HeadlessRunner run, ScriptedPage page) Game(string? text, int after = 0)
    {
        var run = StateGame.Start();
        var g = run.Game;
        var page = new ScriptedPage { Text = text, After = after };
        g.date_page = page;
        return (g, g.gameLibWork, run, page);
    }

    private static void Stored(GameLib app, int y, int m, int d, int counter)
    {
        // The year is split into a low and a high byte: 2016 is 0x07E0, stored as 0xE0 (which
        // reads as -32 in a signed byte) and 7. Readers must cast back to byte before joining
        // them.
        app.sys_save[195] = (sbyte)(y & 0xFF); app.sys_save[196] = (sbyte)(y >> 8);
        app.sys_save[197] = (sbyte)m; app.sys_save[198] = (sbyte)d;
        app.sys_save[151] = (sbyte)counter;
        // All four daily flags are raised, so their sum is 4 if the check leaves them alone and 0
        // if it clears them.
        app.sys_save[148] = app.sys_save[149] = app.sys_save[150] = app.sys_save[194] = 1;
    }

    [Theory]
    [InlineData(0, 0, 0, 0, "2016-05-01 09:30", true, 1)]      // first check ever
    [InlineData(2016, 5, 1, 7, "2016-05-01 23:59", false, 7)]   // the same day
    [InlineData(2016, 5, 1, 7, "2016-05-02 00:00", true, 8)]    // the next day
    [InlineData(2016, 5, 1, 100, "2016-05-09 12:00", true, 0)]  // the counter wraps after 100
    [InlineData(2016, 12, 31, 3, "2017/01/01T00:05 JST", true, 4)] // only the fixed places are read
    public void A_new_calendar_day_clears_the_daily_flags_and_counts_the_day(int y, int m, int d, int counter, string answer, bool newDay, int after)
    {
        var (g, app, _, _) = Game(answer);
        Stored(app, y, m, d, counter);
        if (y == 0) app.sys_save[151] = 0;
        // The scripted page answers its first poll, and this one call is enough to finish the
        // check.
        g.reward_daily_bonus_chk(app);
        Assert.Equal(0, g.reward_daily_bonus_err);
        Assert.Equal(after, app.sys_save[151]);
        Assert.Equal(newDay ? 0 : 4, app.sys_save[148] + app.sys_save[149] + app.sys_save[150] + app.sys_save[194]);
        var t = gameSystem.date_page_parse(answer, out var at) ? at : default;
        if (newDay) Assert.Equal((t.Year, t.Month, t.Day), ((byte)app.sys_save[195] | ((byte)app.sys_save[196] << 8), (int)app.sys_save[197], (int)app.sys_save[198]));
        // the clock the cauldron rooms read follows the page's Japan time, in UTC
        Assert.Equal(t.AddHours(-9), g.getUtcTime());
    }

    [Theory]
    [InlineData("")]                     // empty: no change, no error
    [InlineData("2016-05-02")]           // short: a failure
    [InlineData("20x6-05-02 00:00")]
    [InlineData("2016-13-02 00:00")]
    [InlineData(null)]                   // the request failed
    public void Failed_or_empty_answers_change_nothing_and_the_device_clock_stands(string? answer)
    {
        var (g, app, run, _) = Game(answer);
        Stored(app, 2016, 5, 1, 7);
        // A clone is needed, since comparing the array with itself would pass whatever the check
        // changed.
        var before = (sbyte[])app.sys_save.Clone();
        g.reward_daily_bonus_chk(app);
        Assert.Equal(before, app.sys_save);
        // An empty answer means nothing to do and leaves the error at 0; a null or malformed one
        // sets it to 1.
        Assert.Equal(answer is null || answer.Length > 0 ? 1 : 0, g.reward_daily_bonus_err);
        Assert.Equal(run.Clock.UtcNow, g.getUtcTime());
        // Moving the device clock shows that getUtcTime still follows it and was not frozen at the
        // failed check.
        run.Clock.Advance(60);
        Assert.Equal(run.Clock.UtcNow, g.getUtcTime());
    }

    [Fact]
    public void A_silent_server_never_holds_the_title_and_is_given_up_after_the_time_out()
    {
        var (g, app, _, page) = Game("2030-01-01 00:00", after: -1);
        Stored(app, 2016, 5, 1, 7);
        g.reward_daily_bonus_chk(app);                    // returns at once: the request is polled
        // Stops two polls short of the time-out, and the next loop goes two beyond it, so the test
        // does not depend on whether the starting call counts as a poll.
        for (int f = 0; f < gameSystem.DATE_PAGE_TIMEOUT - 2; f++) g.reward_daily_bonus_poll(app);
        Assert.False(page.Cancelled);
        Assert.Equal(0, g.reward_daily_bonus_err);
        for (int f = 0; f < 4; f++) g.reward_daily_bonus_poll(app);
        Assert.True(page.Cancelled);
        Assert.Equal(1, g.reward_daily_bonus_err);
        Assert.Equal(7, app.sys_save[151]);
        Assert.StartsWith("pname=corvanne&lang=", page.Query);
        Assert.Contains("&dbg=0&ver=", page.Query);
    }

    [Fact]
    public void The_default_page_answers_from_the_platform_clock_in_Japan_time()
    {
        var run = StateGame.Start();
        var g = run.Game; var app = g.gameLibWork;
        // 15:30 UTC plus nine hours is 00:30 on the next day, so the month changes as well, and
        // using the UTC date would give 31 March.
        run.Clock.StartUtc = new DateTime(2026, 3, 31, 15, 30, 0, DateTimeKind.Utc); // 00:30 on 1 April in Japan
        app.sys_save[195] = app.sys_save[196] = 0;
        g.reward_daily_bonus_chk(app);
        Assert.Equal((2026 & 0xFF, 4, 1), ((byte)app.sys_save[195], (int)app.sys_save[197], (int)app.sys_save[198]));
    }

    /// <summary>A date server: answers a text to every request once polled the given number of times.</summary>
    private sealed class DateServer : IHttp
    {
        public readonly List<string> Urls = new();
        public string Answer = ""; public int Status = 200;
        public IHttpRequest Get(string url) { Urls.Add(url); return new Req(this); }
        private sealed class Req : IHttpRequest
        {
            private readonly DateServer _s;
            public Req(DateServer s) => _s = s;
            public bool IsDone => true;
            public float Progress => 1;
            public long BytesReceived => Data?.Length ?? 0;
            /// <summary>
            /// A status other than 200 gives an error and null data together, and the request
            /// counts as done at once, so no test has to wait for it.
            /// </summary>
            public string? Error => _s.Status == 200 ? null : "status " + _s.Status;
            public int StatusCode => _s.Status;
            public byte[]? Data => _s.Status == 200 ? System.Text.Encoding.UTF8.GetBytes(_s.Answer) : null;
            public void Abort() { }
            public void Dispose() { }
        }
    }

    [Theory]
    [InlineData("https://dates.example.org/", 200, true)]
    [InlineData("https://dates.example.org", 503, false)]   // a server error: the failure path
    [InlineData("ftp://dates.example.org", 200, false)]     // not http or https: the clock answers, no request
    public void A_date_url_asks_the_server_page_and_only_over_http(string url, int status, bool fromServer)
    {
        var http = new DateServer { Answer = "2031-07-04 08:00:00", Status = status };
        var run = StateGame.Start(settings: new GameSettings { DateUrl = url }, http: http);
        var g = run.Game; var app = g.gameLibWork;
        // Drops requests made while the game started, so that the check's own request is the
        // single one counted.
        http.Urls.Clear();
        app.sys_save[195] = app.sys_save[196] = 0;
        var before = ((byte)app.sys_save[195], (int)app.sys_save[197], (int)app.sys_save[198]);
        // Without a page set, the check has to choose one from the DateUrl setting.
        g.date_page = null;
        g.reward_daily_bonus_chk(app);
        g.reward_daily_bonus_poll(app);
        if (url.StartsWith("ftp")) { Assert.Empty(http.Urls); Assert.Equal(2026 & 0xFF, (byte)app.sys_save[195]); return; }
        var asked = Assert.Single(http.Urls);
        // The address is given once with and once without a closing slash, and both must lead to
        // the same path.
        Assert.StartsWith("https://dates.example.org/link/get_date.php?pname=corvanne&lang=", asked);
        Assert.Equal(fromServer ? 0 : 1, g.reward_daily_bonus_err);
        Assert.Equal(fromServer ? (2031 & 0xFF, 7, 4) : before, ((byte)app.sys_save[195], (int)app.sys_save[197], (int)app.sys_save[198]));
    }
}
