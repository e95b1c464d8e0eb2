namespace Game.Platform.Headless;

/// <summary>Options of a headless run.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Data folder on disk; null keeps the records in memory.</summary>
    public string? DataDir { get; init; }
    /// <summary>Language byte written before the start (null: leave the data folder as it is).</summary>
    public int? Language { get; init; }
    /// <summary>
    /// The licence of this build counts as accepted before the start (test fixtures that start a game);
    /// false leaves the data folder as it is, so a first start asks.
    /// </summary>
    public bool AcceptLicence { get; init; } = true;
    /// <summary>The user interface language when no language byte exists yet.</summary>
    public bool SystemJapanese { get; init; }
    /// <summary>Built-in resources and shipped archives; null uses the sample data next to the game assembly.</summary>
    public IAssets? Assets { get; init; }
    public int DisplayWidth { get; init; } = 960;
    public int DisplayHeight { get; init; } = 640;
    public IStorage? Storage { get; init; }
    public IHttp? Http { get; init; }
    public IGraphics? Graphics { get; init; }
    public IAudio? Audio { get; init; }
    public IScene3D? Scene { get; init; }
    public GameSettings? Settings { get; init; }
    public TextWriter? LogEcho { get; init; }
}

/// <summary>
/// Runs the game with no display on a fake clock, one engine frame at a time, with scripted input.
/// <code>
/// var run = HeadlessRunner.Boot(new HeadlessOptions { Language = 1 });
/// run.Press(InputKey.Enter, atFrame: 300);
/// run.RunTo(900);
/// Assert.Equal(13, run.App.gamPha);
/// </code>
/// </summary>
public sealed class HeadlessRunner
{
    public FakeClock Clock { get; } = new();
    public HeadlessEngine Engine { get; }
    public ScriptedInput Input { get; } = new();
    public GamePlatform Platform { get; }
    public CHK_GSYS Boot { get; }
    public MemoryLog Log { get; }
    /// <summary>The recording device: its clipboard text and the captures asked for.</summary>
    public DesktopDevice Device { get; }
    /// <summary>The frame that the next call to <see cref="Step"/> runs (0 is the first engine frame).</summary>
    public long Frame { get; private set; }
    public bool Quit => Engine.QuitRequested;

    public GSYS Host => Boot.Host ?? throw new InvalidOperationException("not started");
    public gameSystem Game => Host.game_system!;
    public GameLib App => Game.gameLibWork;

    private bool _started;

    public HeadlessRunner(HeadlessOptions? options = null)
    {
        var o = options ?? new HeadlessOptions();
        Engine = new HeadlessEngine(Clock, o.DisplayWidth, o.DisplayHeight);
        Log = new MemoryLog(o.LogEcho);
        IStorage storage = o.Storage ?? (o.DataDir != null ? new FileStorage(o.DataDir) : new MemoryStorage());
        if (storage is FileStorage { Problem: { } problem }) Log.Error(FileStorage.NoSavingNotice(problem));
        if (o.Language is int lang) storage.WriteInPlace(global::Game.Language.FileName, new[] { (byte)lang });
        if (o.AcceptLicence) storage.WriteAtomic(gameSystem.LICENCE_FILE, System.Text.Encoding.UTF8.GetBytes(gameSystem.LICENCE_VERSION));
        Platform = new GamePlatform
        {
            Engine = Engine,
            Clock = Clock,
            Storage = storage,
            Assets = o.Assets ?? DefaultAssets(),
            Http = o.Http ?? new OfflineHttp(),
            Device = Device = new DesktopDevice { SystemLanguageIsJapanese = o.SystemJapanese, OperatingSystem = "Headless", DeviceModel = "Desktop" },
            Graphics = o.Graphics ?? new HeadlessGraphics(),
            Scene = o.Scene ?? new HeadlessScene(),
            Audio = o.Audio ?? new NullAudio(),
            Input = Input,
            Log = Log,
            Settings = o.Settings ?? new GameSettings(),
        };
        Boot = new CHK_GSYS(Platform);
    }

    /// <summary>The sample data built next to the running assembly (Resources/ and data/).</summary>
    public static IAssets DefaultAssets()
    {
        string baseDir = AppContext.BaseDirectory;
        return new DirectoryAssets(Path.Combine(baseDir, "Resources"), Path.Combine(baseDir, "data"));
    }

    /// <summary>Creates a runner and runs the boot and host start (no engine frame yet).</summary>
    public static HeadlessRunner Start(HeadlessOptions? options = null)
    {
        var r = new HeadlessRunner(options);
        r.EnsureStarted();
        return r;
    }

    public void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Boot.Start();
    }

    /// <summary>Runs one engine frame.</summary>
    public void Step()
    {
        EnsureStarted();
        if (Engine.QuitRequested) { Frame++; return; }
        var fit = new ScreenFit(Engine.Width, Engine.Height);
        Input.Apply(Frame, fit);
        foreach (var e in Input.EngineEvents)
        {
            switch (e.Kind)
            {
                case ScriptEventKind.Suspend: EngineLoop.Notify(Boot, EngineEvent.Suspend); break;
                case ScriptEventKind.Resume: EngineLoop.Notify(Boot, EngineEvent.Resume); break;
                case ScriptEventKind.FocusLost: EngineLoop.Notify(Boot, EngineEvent.FocusLost); break;
                case ScriptEventKind.FocusBack: EngineLoop.Notify(Boot, EngineEvent.FocusBack); break;
                case ScriptEventKind.Close: Engine.Quit(); break;
                case ScriptEventKind.Resize: Engine.Width = (int)e.X; Engine.Height = (int)e.Y; break;
            }
        }
        if (!Engine.QuitRequested) EngineLoop.Frame(Boot, Engine, Platform.Graphics);
        Device.FinishCaptures(Platform.Storage, Frame); // the frame is drawn: its captures are written
        Engine.AdvanceFrame(1.0 / 60.0);
        Frame++;
        AfterStep?.Invoke(this);
    }

    /// <summary>Called after each frame (a watcher that notes the frames something happens in).</summary>
    public Action<HeadlessRunner>? AfterStep { get; set; }

    /// <summary>The input of the run so far as an input script (the lines <c>--input</c> replays).</summary>
    public string Recording()
    {
        var w = new StringWriter { NewLine = "\n" };
        InputScript.Write(Input.Applied, w);
        return w.ToString();
    }

    /// <summary>Runs engine frames until <see cref="Frame"/> reaches <paramref name="frame"/> (exclusive), or the game quits.</summary>
    public HeadlessRunner RunTo(long frame)
    {
        while (Frame < frame && !Engine.QuitRequested) Step();
        return this;
    }

    public HeadlessRunner Run(long frames) => RunTo(Frame + frames);

    /// <summary>Runs until the condition holds (checked before each frame); false when maxFrames went by first.</summary>
    public bool RunUntil(Func<HeadlessRunner, bool> condition, long maxFrames = 100000)
    {
        EnsureStarted();
        long end = Frame + maxFrames;
        while (Frame < end && !Engine.QuitRequested)
        {
            if (condition(this)) return true;
            Step();
        }
        return condition(this);
    }

    public HeadlessRunner Script(string text) { Input.Add(InputScript.Parse(text)); return this; }

    public HeadlessRunner Press(InputKey key, long atFrame, long holdFrames = 1)
    {
        Input.Add(new ScriptEvent(atFrame, ScriptEventKind.KeyDown, (int)key));
        Input.Add(new ScriptEvent(atFrame + holdFrames, ScriptEventKind.KeyUp, (int)key));
        return this;
    }

    public HeadlessRunner Tap(float x, float y, long atFrame, long holdFrames = 1)
    {
        Input.Add(new ScriptEvent(atFrame, ScriptEventKind.TouchDown, 0, x, y));
        Input.Add(new ScriptEvent(atFrame + holdFrames, ScriptEventKind.TouchUp, 0, x, y));
        return this;
    }

    public HeadlessRunner At(long frame, ScriptEventKind kind) { Input.Add(new ScriptEvent(frame, kind)); return this; }

    /// <summary>Hash of the work object (random state included).</summary>
    public ulong StateHash() => Headless.StateHash.Compute(App);

    /// <summary>Runs to <paramref name="frames"/> and returns the state hash every <paramref name="every"/> frames.</summary>
    public List<ulong> Hashes(long frames, long every)
    {
        var list = new List<ulong>();
        while (Frame < frames && !Engine.QuitRequested)
        {
            Step();
            if (Frame % every == 0) list.Add(StateHash());
        }
        return list;
    }
}
