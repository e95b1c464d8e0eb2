using System.Globalization;
using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Platform.Raylib;

namespace Game.App;

public static class Program
{
    private const string Usage = """
        usage: AsterSaga [options]
          --headless          run without a window and without sound
          --frames N          stop after N engine frames
          --data-dir DIR      where saved games live (default: the user's data folder)
          --input FILE        scripted input (see README: one event per line)
          --screenshot FILE   with a window: write a PNG of the last frame before exiting
          --scene NAME        start a test scene instead of the game
          --download-url URL  base address of a data download server (default: none)
          --date-url URL      base address of the date server of the new-day check (default: the clock)
          --font FILE         TTF/OTF font covering Japanese and English
          --share-link URL    the link a share copies with its text (default: none)
        """;

    public static int Main(string[] args)
    {
        bool headless = false;
        long frames = -1;
        string? dataDir = null, inputFile = null, screenshot = null, scene = null, url = null, dateUrl = null, font = null, shareLink = null;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i];
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("missing value after " + a);
                switch (a)
                {
                    case "--headless": headless = true; break;
                    case "--frames":
                        frames = long.Parse(Next(), CultureInfo.InvariantCulture);
                        if (frames <= 0) throw new ArgumentException("--frames needs a count of 1 or more");
                        break;
                    case "--data-dir": dataDir = Next(); break;
                    case "--input": inputFile = Next(); break;
                    case "--screenshot": screenshot = Next(); break;
                    case "--scene": scene = Next(); break;
                    case "--download-url": url = Next(); break;
                    case "--date-url": dateUrl = Next(); break;
                    case "--font": font = Next(); break;
                    case "--share-link": shareLink = Next(); break;
                    case "-h": case "--help": Console.WriteLine(Usage); return 0;
                    default: throw new ArgumentException("unknown option " + a);
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (scene != null && !gameSystem.TestSceneNames().Contains(scene))
        {
            Console.Error.WriteLine($"unknown scene \"{scene}\"; the scenes are:");
            foreach (var n in gameSystem.TestSceneNames()) Console.Error.WriteLine("  " + n);
            return 2;
        }
        dataDir ??= DefaultDataDir();
        List<ScriptEvent>? script = null;
        if (inputFile != null)
        {
            try { script = InputScript.Parse(File.ReadAllText(inputFile)); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("cannot read the input script: " + e.Message);
                return 2;
            }
        }
        var settings = new GameSettings { DownloadBaseUrl = url ?? "", DateUrl = dateUrl ?? "", FontPath = font ?? "", Scene = scene ?? "", ShareLink = shareLink ?? "" };
        string baseDir = AppContext.BaseDirectory;
        var assets = new DirectoryAssets(Path.Combine(baseDir, "Resources"), Path.Combine(baseDir, "data"));

        if (headless) return RunHeadless(dataDir, assets, script, frames, settings);
        return RaylibWindow.Run(new WindowOptions
        {
            DataDir = dataDir,
            Assets = assets,
            MaxFrames = frames,
            ScreenshotPath = screenshot,
            Script = script,
            SteadyClock = script != null,
            Settings = settings,
        });
    }

    private static int RunHeadless(string dataDir, IAssets assets, List<ScriptEvent>? script, long frames, GameSettings settings)
    {
        var run = new HeadlessRunner(new HeadlessOptions { DataDir = dataDir, Assets = assets, Settings = settings, LogEcho = Console.Out, AcceptLicence = false });
        if (script != null) run.Input.Add(script);
        long end = frames > 0 ? frames : 3600;
        run.RunTo(end);
        Console.WriteLine($"frames {run.Frame} phase {run.App.gamPha} state {run.StateHash():x16}");
        string? fields = Environment.GetEnvironmentVariable("ASTER_STATE_FIELDS");
        if (!string.IsNullOrEmpty(fields)) using (var w = File.CreateText(fields)) StateHash.WriteFields(run.App, w);
        return 0;
    }

    /// <summary>~/.local/share/aster-saga on Linux, %LOCALAPPDATA%\aster-saga on Windows.</summary>
    public static string DefaultDataDir()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, GameInfo.FolderName);
    }
}
