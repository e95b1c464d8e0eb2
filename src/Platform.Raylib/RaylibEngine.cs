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
    /// <summary>What the window lets go of when the game asks for unused assets to be unloaded (the scene's
    /// meshes and pictures no longer drawn).</summary>
    public Action? ReleaseUnused { get; set; }

    private bool _unloadDue;
    private long _lastUnload = long.MinValue / 2;

    /// <summary>
    /// Carried out after the frame, at most once a second (a battle asks after each effect, about every two seconds
    /// over a play): the window drops what is no longer drawn and the C heap gives its free pages back to the
    /// system, so that what a place or a screen released leaves the process. The collector is left to its own
    /// pace here (the host's memory clean-up runs it where the game asks for it).
    /// </summary>
    public override void UnloadUnusedAssets() => _unloadDue = true;

    private void UnloadNow()
    {
        _unloadDue = false;
        _lastUnload = FrameCount;
        ReleaseUnused?.Invoke();
        NativeHeap.Trim();
    }

    public void NextFrame()
    {
        if (_unloadDue && FrameCount - _lastUnload >= 60) UnloadNow();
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

/// <summary>The C library's heap.</summary>
internal static class NativeHeap
{
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    private static bool s_missing = !OperatingSystem.IsLinux();

    /// <summary>The collector run to its end (finalizers too; aggressive also compacts and gives memory back), then
    /// the heap's free pages given back: what the process still holds is then what it uses.</summary>
    public static void Settle(bool aggressive = false)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (aggressive) GC.Collect(2, GCCollectionMode.Aggressive, true, true);
        Trim();
    }

    /// <summary>Gives the heap's free pages back to the system (glibc keeps them otherwise); nothing elsewhere.</summary>
    public static void Trim()
    {
        if (s_missing) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; }
    }
}
