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
    public List<Headless.ScriptEvent>? Script { get; init; }
    public GameSettings Settings { get; init; } = new();
    public TextWriter? LogEcho { get; init; }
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
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(960, 640, GameInfo.Title);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 214);
        var engine = new RaylibEngine();
        engine.TargetFrameRate = 60;
        var audio = new RaylibAudio();
        var input = new RaylibInput();
        var log = new MemoryLog(o.LogEcho ?? Console.Out);
        var graphics = new RaylibGraphics { FontPath = o.Settings.FontPath, Assets = o.Assets, Log = log };
        if (!audio.Available) log.Info("no audio device: the game runs silent");
        var storage = new FileStorage(o.DataDir);
        var capture = new RaylibFrameCapture(storage, log);
        graphics.FrameDrawn = capture.Take;
        var pf = new GamePlatform
        {
            Engine = engine,
            Clock = new RealClock(),
            Storage = storage,
            Assets = o.Assets,
            Http = new NetHttp(),
            Device = new DesktopDevice { Vibrator = RaylibAudio.GamepadPulse, Clipboard = RaylibFrameCapture.SetClipboard, FrameCapturer = capture.Request },
            Graphics = graphics,
            Scene = RaylibScene.AttachTo(graphics),
            Audio = audio,
            Input = input,
            Log = log,
            Settings = o.Settings,
        };
        var host = new CHK_GSYS(pf);
        host.Start();

        var scripted = o.Script != null ? new Headless.ScriptedInput() : null;
        if (scripted != null) scripted.Add(o.Script!);
        bool minimized = false;
        long frame = 0;
        while (!engine.QuitRequested)
        {
            if (RL.WindowShouldClose()) { engine.Quit(); break; }
            bool nowMin = RL.IsWindowMinimized();
            if (nowMin != minimized)
            {
                minimized = nowMin;
                if (nowMin) { EngineLoop.Notify(host, EngineEvent.FocusLost); EngineLoop.Notify(host, EngineEvent.Suspend); }
                else { EngineLoop.Notify(host, EngineEvent.Resume); EngineLoop.Notify(host, EngineEvent.FocusBack); }
            }
            input.Poll();
            if (scripted != null) Overlay(scripted, input.Current, frame, engine, host);
            if ((RL.IsKeyPressed(KeyboardKey.F11)) || (RL.IsKeyPressed(KeyboardKey.Enter) && (RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt))))
                RL.ToggleBorderlessWindowed();
            if (o.ScreenshotPath != null && o.MaxFrames > 0 && frame == o.MaxFrames - 1) graphics.ScreenshotPath = o.ScreenshotPath;
            EngineLoop.Frame(host, engine, graphics);
            audio.Update(); // keeps the music stream fed through black frames too
            engine.NextFrame();
            frame++;
            if (o.MaxFrames > 0 && frame >= o.MaxFrames) break;
        }
        audio.Dispose();
        RL.CloseWindow();
        return 0;
    }

    /// <summary>Scripted input in the window (the smoke run and demos): its events are added to the real ones.</summary>
    private static void Overlay(Headless.ScriptedInput s, RawInput real, long frame, RaylibEngine engine, IEngineHost host)
    {
        s.Apply(frame, new ScreenFit(engine.DisplayWidth, engine.DisplayHeight));
        var r = s.Current;
        for (int i = 0; i < real.KeyDown.Length; i++)
        {
            real.KeyDown[i] |= r.KeyDown[i];
            real.KeyPressed[i] |= r.KeyPressed[i];
        }
        for (int i = 0; i < r.TouchCount; i++) real.AddTouch(r.Touches[i].FingerId, r.Touches[i].Phase, r.Touches[i].X, r.Touches[i].Y);
        real.Wheel += r.Wheel;
        real.BackClick |= r.BackClick;
        foreach (var e in s.EngineEvents)
        {
            switch (e.Kind)
            {
                case Headless.ScriptEventKind.Suspend: EngineLoop.Notify(host, EngineEvent.Suspend); break;
                case Headless.ScriptEventKind.Resume: EngineLoop.Notify(host, EngineEvent.Resume); break;
                case Headless.ScriptEventKind.FocusLost: EngineLoop.Notify(host, EngineEvent.FocusLost); break;
                case Headless.ScriptEventKind.FocusBack: EngineLoop.Notify(host, EngineEvent.FocusBack); break;
                case Headless.ScriptEventKind.Close: engine.Quit(); break;
            }
        }
    }
}
