using System.Collections;

namespace Game.Platform;

/// <summary>The real-time engine host: frame rate, resumable per-frame tasks, display size, quitting.</summary>
public interface IEngine
{
    /// <summary>Target frame rate of the engine loop.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Size of the display (window client area) in pixels.</summary>
    int DisplayWidth { get; }
    int DisplayHeight { get; }

    /// <summary>
    /// Starts a resumable task. Its first step runs at once; later steps run once per engine frame,
    /// after the frame's game steps, until the iterator ends.
    /// </summary>
    void StartTask(IEnumerator task);

    /// <summary>Number of tasks still running.</summary>
    int RunningTasks { get; }

    /// <summary>
    /// A blocking wait on the main thread. Only the host's suspend, focus and render-wait handling may
    /// call it; game logic counts frames instead. The headless engine advances its fake clock.
    /// </summary>
    void Sleep(int milliseconds);

    /// <summary>Full collection with finalizers (the host's memory clean-up).</summary>
    void CollectGarbage();

    /// <summary>Drop assets that nothing references any more.</summary>
    void UnloadUnusedAssets();

    /// <summary>Ends the application after the current engine frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Engine frames run so far (0 during the first frame).</summary>
    long FrameCount { get; }
}
