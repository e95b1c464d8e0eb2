using Raylib_cs;

namespace Game.Platform.Raylib;

/// <summary>The engine on a raylib window: its frame timing, display size and sleeps.</summary>
public sealed class RaylibEngine : EngineCore
{
    // raylib's own frame wait is off: the window loop waits here, polling the window's events about once a
    // millisecond meanwhile, so a click that starts and ends between two frames is still seen.
    private int _fps = 60;
    private readonly System.Diagnostics.Stopwatch _sw = System.Diagnostics.Stopwatch.StartNew();
    private double _next;

    public override int TargetFrameRate
    {
        get => _fps;
        set { _fps = value; Raylib_cs.Raylib.SetTargetFPS(0); }
    }
    public override int DisplayWidth => Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
    public override int DisplayHeight => Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
    /// <summary>A steady clock for scripted runs: one 60th of a second a frame, sleeps added, as headless.</summary>
    public Headless.FakeClock? Steady { get; init; }

    public override void Sleep(int milliseconds)
    {
        if (milliseconds <= 0) return;
        Thread.Sleep(milliseconds);
        Steady?.Advance(milliseconds / 1000.0);
    }
    public override void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
    public void NextFrame()
    {
        FrameCount++;
        if (Steady != null) { Steady.DeltaTime = 1f / 60f; Steady.Advance(1.0 / 60.0); }
    }

    /// <summary>Waits until the next frame is due, handing each event poll to <paramref name="gather"/>.</summary>
    public void WaitNextFrame(RaylibInput gather)
    {
        double period = 1.0 / Math.Clamp(_fps <= 0 ? 60 : _fps, 1, 1000);
        double now = _sw.Elapsed.TotalSeconds;
        _next += period;
        if (_next < now - period) _next = now; // far behind (a stall): start again from now
        while (true)
        {
            now = _sw.Elapsed.TotalSeconds;
            double left = _next - now;
            if (left <= 0) break;
            if (left > 0.0015) Thread.Sleep(1);
            else Thread.SpinWait(200);
            Raylib_cs.Raylib.PollInputEvents();
            gather.Gather();
        }
    }
}

/// <summary>The real clock of the window build.</summary>
public sealed class RealClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _sw = System.Diagnostics.Stopwatch.StartNew();
    public double RealtimeSinceStartup => _sw.Elapsed.TotalSeconds;
    public float DeltaTime => Raylib_cs.Raylib.GetFrameTime();
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
}
