using System.Collections;

namespace Game.Platform;

/// <summary>The entry points the engine calls on the host component, all on the main thread.</summary>
public interface IEngineHost
{
    void Start();
    void Update();
    void OnPreRender();
    void OnPostRender();
    void OnApplicationPause(bool paused);
    void OnApplicationFocus(bool focused);
}

/// <summary>
/// Shared part of the raylib and headless engines: resumable tasks, the frame counter and the order of
/// one engine frame (pause and focus notices, input, host step, tasks, pre-render, present, post-render).
/// </summary>
public abstract class EngineCore : IEngine
{
    private const int MaxTasks = 16;
    private readonly IEnumerator?[] _tasks = new IEnumerator?[MaxTasks];
    // Nested iterators: a task that yields an IEnumerator runs it to the end before going on.
    private readonly Stack<IEnumerator>[] _nested = new Stack<IEnumerator>[MaxTasks];
    private int _taskCount;

    protected EngineCore()
    {
        for (int i = 0; i < MaxTasks; i++) _nested[i] = new Stack<IEnumerator>(4);
    }

    public virtual int TargetFrameRate { get; set; } = 60;
    public abstract int DisplayWidth { get; }
    public abstract int DisplayHeight { get; }
    public int RunningTasks => _taskCount;
    public bool QuitRequested { get; private set; }
    public long FrameCount { get; protected set; }

    public void Quit() => QuitRequested = true;
    public abstract void Sleep(int milliseconds);
    public virtual void CollectGarbage() { }
    public virtual void UnloadUnusedAssets() { }

    public void StartTask(IEnumerator task)
    {
        int slot = -1;
        for (int i = 0; i < MaxTasks; i++) if (_tasks[i] == null) { slot = i; break; }
        if (slot < 0) return; // a full task table drops the request
        _tasks[slot] = task;
        _nested[slot].Clear();
        _taskCount++;
        StepTask(slot);
    }

    /// <summary>Steps every running task once; called after the frame's game steps.</summary>
    public void StepTasks()
    {
        for (int i = 0; i < MaxTasks; i++) if (_tasks[i] != null) StepTask(i);
    }

    private void StepTask(int slot)
    {
        var stack = _nested[slot];
        while (true)
        {
            IEnumerator cur = stack.Count > 0 ? stack.Peek() : _tasks[slot]!;
            if (cur.MoveNext())
            {
                if (cur.Current is IEnumerator inner) { stack.Push(inner); continue; }
                return; // wait one frame
            }
            if (stack.Count > 0) { stack.Pop(); continue; }
            _tasks[slot] = null;
            _taskCount--;
            return;
        }
    }

    /// <summary>Ends every task (engine shutdown or tests).</summary>
    public void StopAllTasks()
    {
        for (int i = 0; i < MaxTasks; i++) { _tasks[i] = null; _nested[i].Clear(); }
        _taskCount = 0;
    }
}
