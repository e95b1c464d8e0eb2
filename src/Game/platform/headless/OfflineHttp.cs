/*
 * Answers each Get at once with a finished request that failed with "offline", status 0 and no
 * data, so callers take their error path; only the count changes.
 */
namespace Game.Platform.Headless;

public sealed class OfflineHttp : IHttp
{
    public int Requests { get; private set; }
    public IHttpRequest Get(string url) { Requests++; return new Failed(); }
    private sealed class Failed : IHttpRequest
    {
        public bool IsDone => true;
        public float Progress => 0;
        public long BytesReceived => 0;
        public string? Error => "offline";
        public int StatusCode => 0;
        public byte[]? Data => null;
        public void Abort() { }
        public void Dispose() { }
    }
}
