namespace Game.Platform;

/// <summary>The date page the new-day check reads: its text starts "yyyy-MM-dd HH:mm" in Japan time. Polled once a
/// frame; nothing here blocks the main thread.</summary>
public interface IDatePage
{
    /// <summary>Starts a request with the page's query (pname, lang, device, dbg, ver).</summary>
    void Start(string query);
    /// <summary>True once the request has ended: <paramref name="text"/> is the answer, or null when it failed.</summary>
    bool Poll(out string? text);
    /// <summary>Gives up a request still running.</summary>
    void Cancel();
}

/// <summary>The default date page: no network; it answers at once from the platform clock in Japan time (UTC+9).</summary>
public sealed class ClockDatePage : IDatePage
{
    private readonly IClock _clock;
    private string? _text;
    public ClockDatePage(IClock clock) => _clock = clock;
    public void Start(string query) =>
        _text = _clock.UtcNow.AddHours(9).ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
    public bool Poll(out string? text) { text = _text; return true; }
    public void Cancel() => _text = null;
}

/// <summary>A date page on a server (the --date-url address): the page is asked over the polled HTTP client.</summary>
public sealed class HttpDatePage : IDatePage
{
    public const string PagePath = "/link/get_date.php";
    private readonly IHttp _http;
    private readonly string _base;
    private IHttpRequest? _req;
    public HttpDatePage(IHttp http, string baseUrl) { _http = http; _base = baseUrl.TrimEnd('/'); }

    public void Start(string query)
    {
        Cancel();
        _req = _http.Get(_base + PagePath + "?" + query);
    }

    public bool Poll(out string? text)
    {
        text = null;
        if (_req == null) return true;
        if (!_req.IsDone) return false;
        if (_req.Error == null && _req.StatusCode is 0 or (>= 200 and < 300) && _req.Data != null)
        {
            try { text = new System.Text.UTF8Encoding(false, true).GetString(_req.Data); }
            catch (System.Text.DecoderFallbackException) { text = null; }
        }
        _req.Dispose();
        _req = null;
        return true;
    }

    public void Cancel()
    {
        if (_req == null) return;
        _req.Abort();
        _req.Dispose();
        _req = null;
    }
}
