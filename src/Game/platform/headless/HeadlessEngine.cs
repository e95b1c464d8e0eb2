namespace Game.Platform.Headless;

/// <summary>A fake clock: advances only when the engine says so.</summary>
public sealed class FakeClock : IClock
{
    public double RealtimeSinceStartup { get; set; }
    public float DeltaTime { get; set; } = 1f / 60f;
    /// <summary>Wall clock at start-up; moves with the real-time clock.</summary>
    public DateTime StartUtc { get; set; } = new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = TimeSpan.FromHours(9);
    public DateTime UtcNow => StartUtc.AddSeconds(RealtimeSinceStartup);
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
    public void Advance(double seconds) { RealtimeSinceStartup += seconds; }
}

/// <summary>Engine without a display: frames are stepped by the caller, sleeps advance the fake clock.</summary>
public sealed class HeadlessEngine : EngineCore
{
    private readonly FakeClock _clock;
    public HeadlessEngine(FakeClock clock, int displayWidth = 960, int displayHeight = 640)
    {
        _clock = clock;
        Width = displayWidth;
        Height = displayHeight;
    }
    public int Width { get; set; }
    public int Height { get; set; }
    public override int DisplayWidth => Width;
    public override int DisplayHeight => Height;
    /// <summary>Milliseconds the host asked to sleep, in total (no real sleep happens).</summary>
    public long SleptMilliseconds { get; private set; }
    public int Collections { get; private set; }
    public int AssetUnloads { get; private set; }
    public override void Sleep(int milliseconds)
    {
        if (milliseconds <= 0) return;
        SleptMilliseconds += milliseconds;
        _clock.Advance(milliseconds / 1000.0);
    }
    public override void CollectGarbage() => Collections++;
    public override void UnloadUnusedAssets() => AssetUnloads++;
    public void AdvanceFrame(double seconds)
    {
        _clock.DeltaTime = (float)seconds;
        _clock.Advance(seconds);
        FrameCount++;
    }
}
