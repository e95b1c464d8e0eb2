using Raylib_cs;

namespace Game.Platform.Raylib;

/// <summary>The engine on a raylib window: its frame timing, display size and sleeps.</summary>
public sealed class RaylibEngine : EngineCore
{
    private int _fps = 60;
    public override int TargetFrameRate
    {
        get => _fps;
        set { _fps = value; Raylib_cs.Raylib.SetTargetFPS(value); }
    }
    public override int DisplayWidth => Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
    public override int DisplayHeight => Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
    public override void Sleep(int milliseconds) { if (milliseconds > 0) Thread.Sleep(milliseconds); }
    public override void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
    public void NextFrame() => FrameCount++;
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
