using Game.Platform;

namespace Game.Tests.State;

/// <summary>
/// The real HTTP client, kept in step with the frames: <see cref="Settle"/>, called between two frames, waits
/// until every request made so far has its answer, so a test's frame counts do not depend on how quickly a
/// loaded machine lets the local server answer. A request the server holds on purpose (a stalled transfer) is
/// waited for once, up to <see cref="HoldLimit"/>, and then left to the game's own time-out.
/// </summary>
public sealed class LockstepHttp : IHttp, IDisposable
{
    private static readonly TimeSpan HoldLimit = TimeSpan.FromSeconds(3);
    private readonly NetHttp _inner = new();
    private readonly List<IHttpRequest> _live = new();

    public IHttpRequest Get(string url)
    {
        var r = _inner.Get(url);
        _live.Add(r);
        return r;
    }

    public void Settle()
    {
        foreach (var r in _live)
        {
            try { SpinWait.SpinUntil(() => r.IsDone, HoldLimit); }
            catch (ObjectDisposedException) { }
        }
        _live.Clear();
    }

    public void Dispose() => _inner.Dispose();
}
