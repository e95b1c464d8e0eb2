using Game.Platform;

namespace Game;

/// <summary>The new-day check at every return to the title: the date page's Japan time anchors the clock the
/// cauldron rooms read, and a new calendar day clears the daily-quest flags and counts the day counter up.</summary>
public sealed partial class gameSystem
{
    /// <summary>Frames the date page may take before the check gives up (the title never waits on it).</summary>
    public const int DATE_PAGE_TIMEOUT = 150;
    public const int DAY_COUNTER_MAX = 100;
    public DateTime keepUtcTime, keepUtcLocalTime;
    public int reward_daily_bonus_err;
    /// <summary>The date page (the platform clock unless --date-url names a server); tests may set their own.</summary>
    public IDatePage? date_page;
    private int date_page_wait = -1;

    private IDatePage date_page_get()
    {
        if (date_page != null) return date_page;
        string url = pf.Settings.DateUrl?.Trim() ?? "";
        bool web = Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
        if (url.Length > 0 && !web) pf.Log.Error("date page address " + url + " is not http or https; the clock answers");
        return date_page = web ? new HttpDatePage(pf.Http, url) : new ClockDatePage(pf.Clock);
    }

    /// <summary>The clock anchored on the date page: its time plus the device time since the answer.</summary>
    public DateTime getUtcTime() => keepUtcTime + (pf.Clock.UtcNow - keepUtcLocalTime);

    /// <summary>Starts the check (the device clock anchors until the answer comes); the answer is read by
    /// <see cref="reward_daily_bonus_poll"/> on later frames.</summary>
    public void reward_daily_bonus_chk(GameLib app)
    {
        keepUtcTime = keepUtcLocalTime = pf.Clock.UtcNow;
        reward_daily_bonus_err = 0;
        var page = date_page_get();
        page.Cancel();
        string q = "pname=corvanne&lang=" + (japan ? "ja" : "en") + "&device=" + Uri.EscapeDataString(model_name ?? "") + "&dbg=0&ver=" + ver_str2;
        page.Start(q);
        date_page_wait = 0;
        reward_daily_bonus_poll(app);
    }

    /// <summary>One frame of the running check: takes the answer, or gives up after the time-out.</summary>
    public void reward_daily_bonus_poll(GameLib app)
    {
        if (date_page_wait < 0 || date_page == null) return;
        if (!date_page.Poll(out var text))
        {
            if (++date_page_wait < DATE_PAGE_TIMEOUT) return;
            date_page.Cancel();
            date_page_wait = -1;
            reward_daily_bonus_err = 1;
            pf.Log.Info("the date page did not answer in time; the device clock stands");
            return;
        }
        date_page_wait = -1;
        if (text == null) { reward_daily_bonus_err = 1; return; }
        reward_daily_bonus_answer(app, text);
    }

    /// <summary>Applies a date page's answer: anchors the clock and counts a new day.</summary>
    public void reward_daily_bonus_answer(GameLib app, string text)
    {
        if (text.Length == 0) return;
        if (!date_page_parse(text, out var t)) { reward_daily_bonus_err = 1; return; }
        keepUtcTime = t.AddHours(-9);
        keepUtcLocalTime = pf.Clock.UtcNow;
        var s = app.sys_save;
        int year = (byte)s[195] | ((byte)s[196] << 8);
        if (year != 0)
        {
            int month = s[197], day = s[198];
            if (month >= 1 && month <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month))
            {
                var d = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Unspecified);
                if ((t - d).TotalDays < 1) return; // the same day (a stored date ahead of the page counts as one too)
            }
        }
        s[194] = 0;
        s[148] = s[149] = s[150] = 0;
        int n = (byte)s[151] + 1;
        s[151] = (sbyte)(n > DAY_COUNTER_MAX ? 0 : n);
        s[195] = (sbyte)(t.Year & 0xFF); s[196] = (sbyte)(t.Year >> 8);
        s[197] = (sbyte)t.Month; s[198] = (sbyte)t.Day;
        sys_save_write(app);
    }

    /// <summary>Reads "yyyy?MM?dd?HH?mm" from the first 16 characters; false for a short or bad text.</summary>
    public static bool date_page_parse(string text, out DateTime t)
    {
        t = default;
        if (text.Length < 16) return false;
        static bool num(string s, int at, int len, out int v)
        {
            v = 0;
            for (int i = at; i < at + len; i++) { if (s[i] < '0' || s[i] > '9') return false; v = v * 10 + s[i] - '0'; }
            return true;
        }
        if (!num(text, 0, 4, out int y) || !num(text, 5, 2, out int mo) || !num(text, 8, 2, out int d)
            || !num(text, 11, 2, out int h) || !num(text, 14, 2, out int mi)) return false;
        if (y < 1 || mo < 1 || mo > 12 || d < 1 || d > DateTime.DaysInMonth(y, mo) || h > 23 || mi > 59) return false;
        t = new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Unspecified);
        return true;
    }
}
