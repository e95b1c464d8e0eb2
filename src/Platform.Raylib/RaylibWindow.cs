using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>Options of a window run.</summary>
public sealed class WindowOptions
{
    public required string DataDir { get; init; }
    public required IAssets Assets { get; init; }
    public long MaxFrames { get; init; } = -1;
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames whose pictures are written into the folder <see cref="ScreenshotPath"/> (frame-NNNNNN.png),
    /// each with a "frame F state H" line on the output; null: one picture of the last frame.</summary>
    public long[]? ScreenshotFrames { get; init; }
    public List<Headless.ScriptEvent>? Script { get; init; }
    public GameSettings Settings { get; init; } = new();
    public TextWriter? LogEcho { get; init; }
    /// <summary>Scripted runs keep the headless runner's clock (a 60th of a second a frame), so that one script
    /// gives the same game state in the window as headless.</summary>
    public bool SteadyClock { get; init; }
}

/// <summary>
/// Runs the game in a resizable raylib window: 960x640 logical pixels fitted to the window, 60 fps,
/// F11 or Alt+Enter for full screen, Escape left to the game (the back key), the close button handed to the
/// game's quit path, minimising as a suspend and a focus loss.
/// </summary>
public static class RaylibWindow
{
    public static int Run(WindowOptions o)
    {
        var startup = StartupLog.FromEnvironment();
        startup?.Mark("runtime up");
        if (startup != null) StartupTrace.Sink = startup.Mark;
        StartupWarm.Start();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow); // the engine paces the frames itself (RaylibEngine.WaitNextFrame)
        RL.InitWindow(960, 640, GameInfo.Title);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 214);
        startup?.Mark("window open");
        var audio = new RaylibAudio();
        var input = new RaylibInput();
        var log = new MemoryLog(o.LogEcho ?? Console.Out);
        var graphics = new RaylibGraphics { FontPath = o.Settings.FontPath, Assets = o.Assets, Log = log };
        if (!audio.Available) log.Info("no audio device: the game runs silent");
        var scene = RaylibScene.AttachTo(graphics);
        var soak = WindowSoak.FromEnvironment(o);
        soak?.Watch(graphics, scene, audio);
        int passes = soak?.Passes ?? 1;
        string? endLine = null;
        for (int pass = 0; pass < passes; pass++)
        {
            if (pass > 0)
            {
                // the same game started again in this window: what the last one held leaves first
                graphics.ReleaseAll();
                scene.NewWorld();
                audio.ReleaseClips();
                soak!.FreshData();
                NativeHeap.Settle();
            }
            bool ended = PlayGame(o, graphics, scene, audio, input, log, startup, soak, pass, pass == passes - 1, out endLine);
            if (soak != null) { Console.WriteLine(endLine); soak.EndPass(pass); }
            if (ended) break;
        }
        var shots = graphics.Shots;
        if (o.ScreenshotPath != null)
        {
            // the game ended (or was closed) before the frame the screenshot was due: the last picture drawn
            if (o.ScreenshotFrames == null && !shots.Tried(o.ScreenshotPath)) graphics.SaveLastFrame(o.ScreenshotPath);
            if (o.ScreenshotFrames != null) shots.Unreached(o.ScreenshotPath, o.ScreenshotFrames);
        }
        audio.Dispose();
        RL.CloseWindow();
        int verdict = soak?.Verdict() ?? 0;
        if (endLine != null && soak == null) Console.WriteLine(endLine);
        return shots.ExitCode(verdict);
    }

    /// <summary>
    /// One game in the window, from its start to its quit or the frame count: true when it quit early. The game's
    /// own objects live only in here, so that a game started again after it finds nothing of it left.
    /// </summary>
    private static bool PlayGame(WindowOptions o, RaylibGraphics graphics, RaylibScene scene, RaylibAudio audio, RaylibInput input,
        MemoryLog log, StartupLog? startup, WindowSoak? soak, int pass, bool last, out string? endLine)
    {
        var steady = o.SteadyClock ? new Headless.FakeClock() : null;
        var engine = new RaylibEngine { Steady = steady };
        engine.TargetFrameRate = 60;
        engine.ReleaseUnused = scene.ReleaseUnused;
        var storage = new FileStorage(o.DataDir);
        // the game itself shows the problem over every screen until it is clicked away
        if (storage.Problem != null) log.Error(FileStorage.NoSavingNotice(storage.Problem));
        var capture = new RaylibFrameCapture(storage, log);
        graphics.FrameDrawn = capture.Take;
        graphics.Busy.Reset();
        graphics.KeepLastFrame = o.ScreenshotPath != null; // the game may end before the frame the screenshot is due
        var pf = new GamePlatform
        {
            Engine = engine,
            Clock = steady != null ? steady : new RealClock(),
            Storage = storage,
            Assets = o.Assets,
            Http = new NetHttp(),
            Device = new DesktopDevice { Vibrator = RaylibAudio.GamepadPulse, Clipboard = RaylibFrameCapture.SetClipboard, FrameCapturer = capture.Request, BusyIndicator = graphics.Busy.Set },
            Graphics = graphics,
            Scene = scene,
            Audio = audio,
            Input = input,
            Log = log,
            Settings = o.Settings,
        };
        startup?.Mark("platform up");
        var host = new CHK_GSYS(pf);
        host.Start();
        startup?.Mark("game started");
        long frame = RunPass(o, host, engine, graphics, input, audio, startup, soak, pass);
        graphics.FrameDrawn = null;
        var gs = host.Host?.game_system;
        endLine = gs != null ? $"frames {frame} phase {gs.gameLibWork.gamPha} state {Headless.StateHash.Compute(gs.gameLibWork):x16}" : null;
        // ASTER_STATE_FIELDS=FILE writes the hash of each work field there (to find where a window and a headless run part)
        string? fields = Environment.GetEnvironmentVariable("ASTER_STATE_FIELDS");
        if (last && gs != null && !string.IsNullOrEmpty(fields)) using (var w = File.CreateText(fields)) Headless.StateHash.WriteFields(gs.gameLibWork, w);
        return engine.QuitRequested && (o.MaxFrames <= 0 || frame < o.MaxFrames);
    }

    /// <summary>One game's frames in the window until it quits or the frame count is reached; the frames run.</summary>
    private static long RunPass(WindowOptions o, CHK_GSYS host, RaylibEngine engine, RaylibGraphics graphics, RaylibInput input,
        RaylibAudio audio, StartupLog? startup, WindowSoak? soak, int pass)
    {
        var scripted = o.Script != null ? new Headless.ScriptedInput() : null;
        if (scripted != null) scripted.Add(o.Script!);
        bool minimized = false, unfocused = false, everFocused = false;
        long frame = 0;
        while (!engine.QuitRequested)
        {
            if (RL.WindowShouldClose()) { engine.Quit(); break; }
            bool nowMin = RL.IsWindowMinimized();
            if (nowMin != minimized)
            {
                minimized = nowMin;
                if (nowMin) { if (!unfocused) EngineLoop.Notify(host, EngineEvent.FocusLost); EngineLoop.Notify(host, EngineEvent.Suspend); }
                else { EngineLoop.Notify(host, EngineEvent.Resume); if (!unfocused) EngineLoop.Notify(host, EngineEvent.FocusBack); }
            }
            // another window in front: the game pauses as on a focus loss (only once the window has had the focus:
            // a display without a window manager never gives it)
            bool focused = RL.IsWindowFocused();
            if (focused) everFocused = true;
            if (everFocused && !minimized && focused == unfocused)
            {
                unfocused = !focused;
                EngineLoop.Notify(host, unfocused ? EngineEvent.FocusLost : EngineEvent.FocusBack);
            }
            input.Poll();
            if (scripted != null) Overlay(scripted, input.Current, frame, engine, host);
            // from the frame's input (the key queue, scripted keys included): F11 or Alt+Enter
            var ki = input.Current;
            if (ki.KeyPressed[(int)InputKey.F11] || (ki.KeyPressed[(int)InputKey.Enter] && (ki.KeyDown[(int)InputKey.LeftAlt] || ki.KeyDown[(int)InputKey.RightAlt])))
                RL.ToggleBorderlessWindowed();
            bool shotDue = pass == 0 && o.ScreenshotFrames != null && o.ScreenshotPath != null && Array.BinarySearch(o.ScreenshotFrames, frame) >= 0;
            if (shotDue) graphics.ScreenshotPath = Path.Combine(o.ScreenshotPath!, ScreenshotFiles.FrameName(frame));
            else if (o.ScreenshotFrames == null && o.ScreenshotPath != null && o.MaxFrames > 0 && frame == o.MaxFrames - 1) graphics.ScreenshotPath = o.ScreenshotPath;
            EngineLoop.Frame(host, engine, graphics);
            if (startup != null && frame < 3) startup.Mark(frame == 0 ? "first frame shown" : $"frame {frame} shown");
            if (startup != null && frame == 2) StartupTrace.Sink = null;
            if (shotDue && host.Host?.game_system is { } shotGame) Console.WriteLine(Headless.StateHash.FrameLine(frame, shotGame.gameLibWork));
            input.Gather(); // the frame's own event poll (in the end of drawing)
            audio.Update(); // keeps the music stream fed through black frames too
            engine.NextFrame();
            frame++;
            soak?.Frame(pass, frame);
            if (o.MaxFrames > 0 && frame >= o.MaxFrames) break;
            engine.WaitNextFrame(input);
        }
        return frame;
    }

    /// <summary>
    /// ASTER_STARTUP_LOG=1: the time from the process's start to each step of the start-up, to the first frame shown
    /// ("start-up: first frame shown 412.0 ms").
    /// </summary>
    private sealed class StartupLog
    {
        private readonly DateTime _start = System.Diagnostics.Process.GetCurrentProcess().StartTime;

        public static StartupLog? FromEnvironment() => Environment.GetEnvironmentVariable("ASTER_STARTUP_LOG") == "1" ? new StartupLog() : null;

        public void Mark(string what) => Console.WriteLine($"start-up: {what} {(DateTime.Now - _start).TotalMilliseconds:F1} ms");
    }

    /// <summary>
    /// Scripted input in the window (the smoke run and demos): its events are added to the real ones, the same
    /// lines as headless (keys, touches, wheel, pad, stick, typing, engine events and window sizes).
    /// </summary>
    private static void Overlay(Headless.ScriptedInput s, RawInput real, long frame, RaylibEngine engine, IEngineHost host)
    {
        s.Apply(frame, new ScreenFit(engine.DisplayWidth, engine.DisplayHeight));
        Merge(s.Current, real);
        foreach (var e in s.EngineEvents)
        {
            switch (e.Kind)
            {
                case Headless.ScriptEventKind.Suspend: EngineLoop.Notify(host, EngineEvent.Suspend); break;
                case Headless.ScriptEventKind.Resume: EngineLoop.Notify(host, EngineEvent.Resume); break;
                case Headless.ScriptEventKind.FocusLost: EngineLoop.Notify(host, EngineEvent.FocusLost); break;
                case Headless.ScriptEventKind.FocusBack: EngineLoop.Notify(host, EngineEvent.FocusBack); break;
                case Headless.ScriptEventKind.Close: engine.Quit(); break;
                case Headless.ScriptEventKind.Resize: RL.SetWindowSize((int)e.X, (int)e.Y); break;
            }
        }
    }

    /// <summary>Adds the scripted frame <paramref name="r"/> to the window's own input <paramref name="real"/>.</summary>
    public static void Merge(RawInput r, RawInput real)
    {
        for (int i = 0; i < real.KeyDown.Length; i++)
        {
            real.KeyDown[i] |= r.KeyDown[i];
            real.KeyPressed[i] |= r.KeyPressed[i];
        }
        for (int i = 0; i < real.PadDown.Length; i++)
        {
            real.PadDown[i] |= r.PadDown[i];
            real.PadPressed[i] |= r.PadPressed[i];
        }
        if (r.PadConnected)
        {
            real.PadConnected = true;
            if (r.PadLeftX != 0 || r.PadLeftY != 0) { real.PadLeftX = r.PadLeftX; real.PadLeftY = r.PadLeftY; }
        }
        for (int i = 0; i < r.TouchCount; i++) real.AddTouch(r.Touches[i].FingerId, r.Touches[i].Phase, r.Touches[i].X, r.Touches[i].Y);
        if (r.TouchCount > 0) { real.PointerX = r.PointerX; real.PointerY = r.PointerY; }
        for (int i = 0; i < r.TypedCount && real.TypedCount < real.Typed.Length; i++) real.Typed[real.TypedCount++] = r.Typed[i];
        real.Wheel += r.Wheel;
        real.BackClick |= r.BackClick;
    }
}

/// <summary>Marks of the start-up's steps for the window's timing log (ASTER_STARTUP_LOG=1); without it a mark
/// costs a null check.</summary>
internal static class StartupTrace
{
    public static Action<string>? Sink { get; set; }

    public static void Mark(string step) => Sink?.Invoke(step);
}
