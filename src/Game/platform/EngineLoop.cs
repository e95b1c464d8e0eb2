namespace Game.Platform;

/// <summary>Source of the window's own events between frames (suspend, focus, close, resize).</summary>
public enum EngineEvent { None, Suspend, Resume, FocusLost, FocusBack, Close }

/// <summary>
/// The order of one engine frame, shared by the window and the headless runner: pending suspend and focus
/// notices, the host step, the resumable tasks, the pre-render point, presentation, the post-render point.
/// </summary>
public static class EngineLoop
{
    public static void Notify(IEngineHost host, EngineEvent e)
    {
        switch (e)
        {
            case EngineEvent.Suspend: host.OnApplicationPause(true); break;
            case EngineEvent.Resume: host.OnApplicationPause(false); break;
            case EngineEvent.FocusLost: host.OnApplicationFocus(false); break;
            case EngineEvent.FocusBack: host.OnApplicationFocus(true); break;
        }
    }

    public static void Frame(IEngineHost host, EngineCore engine, IGraphics graphics)
    {
        graphics.BeginFrame();
        host.Update();
        engine.StepTasks();
        host.OnPreRender();
        graphics.EndFrame();
        host.OnPostRender();
    }
}
