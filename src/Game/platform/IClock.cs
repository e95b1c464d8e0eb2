namespace Game.Platform;

/// <summary>Clocks. The headless clock is fake and advances one frame time per engine frame.</summary>
public interface IClock
{
    /// <summary>Real time since the engine started, in seconds.</summary>
    double RealtimeSinceStartup { get; }
    /// <summary>Duration of the last engine frame in seconds.</summary>
    float DeltaTime { get; }
    DateTime UtcNow { get; }
    DateTime LocalNow { get; }
}
