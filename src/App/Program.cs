/*
 * Starts the game from the command line, either in a window or headless, and turns the outcome
 * into the process exit code. Main hands the arguments to ParseArgs, which reports a bad line on
 * standard error and returns null; the options then become a script, settings and asset folders,
 * and the run goes to RunHeadless or to RaylibWindow.Run. Checks that span several options sit in
 * ParseArgs, and the later steps rely on them, so a new combination rule belongs there. Exit code
 * 2 marks a start refused here, and 0 a help request or a finished headless run.
 */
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
          --screenshot-at F1,F2,...  with a window, --screenshot names a folder: a PNG of each of these frames
                              (frame-NNNNNN.png), counted from 0: --frames N ends with frame N-1, a later
                              frame is refused; window and headless runs write "frame F phase P state H" there;
                              a picture that cannot be written is said on standard error and the exit code is 3
          --scene NAME        start a test scene instead of the game
          --download-url URL  base address of a data download server (default: none)
          --date-url URL      base address of the date server of the new-day check (default: the clock)
          --font FILE         TTF/OTF font covering Japanese and English
          --share-link URL    the link a share copies with its text (default: none)
        """;

    /// <summary>The frames a headless run without --frames runs.</summary>
    public const long HeadlessFrames = 3600;

    /// <summary>The options of one start, as read from the command line.</summary>
    public sealed class CommandLine
    {
        public bool Headless, Help;
        /// <summary>
        /// -1 means --frames was not given; the parser refuses 0 and below, so a positive value is
        /// one the user chose.
        /// </summary>
        public long Frames = -1;
        /// <summary>
        /// Null without --screenshot-at; otherwise never empty, ascending and free of duplicates,
        /// which lets the last element serve as the highest frame.
        /// </summary>
        public long[]? ShotFrames;
        public string? DataDir, InputFile, Screenshot, Scene, Url, DateUrl, Font, ShareLink;
    }

    /// <summary>
    /// Reads the command line; null after writing why to err (an unknown option, a missing or bad value, a scene
    /// this build does not have). Reads no file and opens nothing.
    /// </summary>
    public static CommandLine? ParseArgs(string[] args, TextWriter err)
    {
        var o = new CommandLine();
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i] ?? "";
                // Advances i so the loop does not read the value as an option. The next argument
                // is taken whatever it looks like: "--input --headless" makes "--headless" the
                // file name and leaves the run windowed.
                string Next() => i + 1 < args.Length && args[i + 1] != null ? args[++i] : throw new ArgumentException($"{Shown(a)} needs a value after it");
                switch (a)
                {
                    case "--headless": o.Headless = true; break;
                    case "--frames":
                        o.Frames = WholeNumber(a, Next());
                        if (o.Frames <= 0) throw new ArgumentException("--frames needs a count of 1 or more");
                        break;
                    case "--data-dir": o.DataDir = Next(); break;
                    case "--input": o.InputFile = Next(); break;
                    case "--screenshot": o.Screenshot = Next(); break;
                    case "--screenshot-at": o.ShotFrames = FrameList(Next()); break;
                    case "--scene": o.Scene = Next(); break;
                    case "--download-url": o.Url = Next(); break;
                    case "--date-url": o.DateUrl = Next(); break;
                    case "--font": o.Font = Next(); break;
                    case "--share-link": o.ShareLink = Next(); break;
                    // Returns at once, so later arguments are not read and the cross-option checks
                    // below are skipped; a bad option before it has already failed.
                    case "-h": case "--help": o.Help = true; return o;
                    default: throw new ArgumentException("unknown option " + Shown(a));
                }
            }
        }
        catch (ArgumentException e)
        {
            // Errors thrown by Next, WholeNumber and FrameList all end here, so they must stay
            // ArgumentException to give a message and usage instead of a crash.
            err.WriteLine(e.Message);
            err.WriteLine(Usage);
            return null;
        }
        // Checks on combinations wait until the loop is over, so the order in which options were
        // typed does not matter.
        if (o.Screenshot != null && o.Headless)
        {
            err.WriteLine("--screenshot needs a window: a headless run draws no pictures (--screenshot-at alone gives its frame lines)");
            return null;
        }
        if (o.ShotFrames != null && o.Screenshot == null && !o.Headless)
        {
            err.WriteLine("--screenshot-at needs --screenshot DIR, the folder of the pictures");
            return null;
        }
        // frames are counted from 0: a run of N frames ends with frame N - 1, the last one a picture can be of
        long runFrames = o.Frames > 0 ? o.Frames : o.Headless ? HeadlessFrames : -1;
        // Only the last entry needs testing because the list is sorted. With --frames 100, frame
        // 99 passes and 100 is refused; a window run without --frames has runFrames -1 and no
        // upper limit.
        if (o.ShotFrames != null && runFrames > 0 && o.ShotFrames[^1] >= runFrames)
        {
            string run = o.Frames > 0 ? $"--frames {o.Frames}" : $"a headless run without --frames runs {HeadlessFrames} frames and";
            err.WriteLine($"--screenshot-at: frame {o.ShotFrames[^1]} is past the run: frames count from 0, so {run} ends with frame {runFrames - 1}");
            return null;
        }
        if (o.Scene != null && !gameSystem.TestSceneNames().Contains(o.Scene))
        {
            err.WriteLine($"unknown scene {Shown(o.Scene)}; the scenes are:");
            foreach (var n in gameSystem.TestSceneNames()) err.WriteLine("  " + n);
            return null;
        }
        return o;
    }

    /// <summary>A value as a message shows it: escaped, and cut to its start (with its length) when long.</summary>
    private static string Shown(string s) => "\"" + InputScript.Shown(s, 40) + "\"";

    /// <summary>The whole number given after option (the message names the option and the value).</summary>
    private static long WholeNumber(string option, string s)
    {
        // Allows a leading sign and nothing else, so "1,000", "1.5" and " 5" fail on every machine
        // whatever its culture.
        if (long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)) return v;
        string d = s.TrimStart('-', '+');
        // Tells the two failures apart: "99999999999999999999" is all digits and so overflowed a
        // long, while "12a" is not a number.
        bool digits = d.Length > 0 && d.All(char.IsAsciiDigit);
        throw new ArgumentException(digits ? $"{option} {Shown(s)}: the number is too large" : $"{option} needs a whole number, not {Shown(s)}");
    }

    private static long FrameNumber(string s)
    {
        long n = WholeNumber("--screenshot-at", s);
        return n >= 0 ? n : throw new ArgumentException($"--screenshot-at: frame {n} is below 0");
    }

    /// <summary>"120,300,4000": the frames, sorted, each once; a frame below 0 or a word is an error.</summary>
    private static long[] FrameList(string s)
    {
        // Empty pieces are dropped before parsing: "300,,120, 120" gives 120, 300.
        var frames = s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(FrameNumber).Distinct().Order().ToArray();
        // Input such as "," leaves nothing; refusing it here keeps the [^1] lookups in ParseArgs
        // valid.
        if (frames.Length == 0) throw new ArgumentException("--screenshot-at needs one frame or more");
        return frames;
    }

    public static int Main(string[] args)
    {
        var o = ParseArgs(args, Console.Error);
        if (o == null) return 2;
        if (o.Help) { Console.WriteLine(Usage); return 0; }
        bool headless = o.Headless;
        long frames = o.Frames;
        string? dataDir = o.DataDir, inputFile = o.InputFile, screenshot = o.Screenshot, scene = o.Scene, url = o.Url,
            dateUrl = o.DateUrl, font = o.Font, shareLink = o.ShareLink;
        dataDir ??= DefaultDataDir();
        List<ScriptEvent>? script = null;
        if (inputFile != null)
        {
            // A null list signals failure, with the reason in error; without --input, script stays
            // null and no scripted events are added.
            script = InputScript.ReadFile(inputFile, out var error);
            if (script == null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
        }
        var settings = new GameSettings { DownloadBaseUrl = url ?? "", DateUrl = dateUrl ?? "", FontPath = font ?? "", Scene = scene ?? "", ShareLink = shareLink ?? "" };
        // Assets are looked up beside the program, not in the current directory, so the game can
        // be started from anywhere.
        string baseDir = AppContext.BaseDirectory;
        var assets = new DirectoryAssets(Path.Combine(baseDir, "Resources"), Path.Combine(baseDir, "data"));

        // Branches off before the folder step, because a headless run prints frame lines and needs
        // no screenshot folder.
        if (headless) return RunHeadless(dataDir, assets, script, frames, settings, o.ShotFrames);
        if (o.ShotFrames != null)
        {
            // ParseArgs guarantees screenshot is set here. Making the folder before the window
            // opens lets a bad path end the start with code 2 rather than surface mid-run.
            try { Directory.CreateDirectory(screenshot!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Console.Error.WriteLine($"cannot make the screenshot folder {screenshot}: {SafeFile.Reason(e)}");
                return 2;
            }
        }
        return RaylibWindow.Run(new WindowOptions
        {
            DataDir = dataDir,
            Assets = assets,
            MaxFrames = frames,
            ScreenshotPath = screenshot,
            ScreenshotFrames = o.ShotFrames,
            Script = script,
            SteadyClock = script != null,
            Settings = settings,
        });
    }

    private static int RunHeadless(string dataDir, IAssets assets, List<ScriptEvent>? script, long frames, GameSettings settings, long[]? lines)
    {
        var run = new HeadlessRunner(new HeadlessOptions { DataDir = dataDir, Assets = assets, Settings = settings, LogEcho = Console.Out, AcceptLicence = false });
        if (script != null) run.Input.Add(script);
        // Must agree with runFrames in ParseArgs, which checked the requested frames against the
        // same limit.
        long end = frames > 0 ? frames : HeadlessFrames;
        foreach (long f in lines ?? [])              // the window's "frame" lines: the state once frame f is run
        {
            if (f >= end) break;
            // Frames count from 0, so frame f is complete once f + 1 have run: frame 120 needs
            // RunTo(121). Ascending order lets one run serve the whole list.
            run.RunTo(f + 1);
            // If the game quits on the way, neither this frame nor the later ones get a line; the
            // summary below is still printed.
            if (run.Quit) break;
            Console.WriteLine(StateHash.FrameLine(f, run.App));
        }
        run.RunTo(end);
        Console.WriteLine($"frames {run.Frame} phase {run.App.gamPha} state {run.StateHash():x16}");
        string? fields = Environment.GetEnvironmentVariable("ASTER_STATE_FIELDS");
        // Opt-in dump: the variable holds the path of a file, which is overwritten; the using
        // block flushes and closes it.
        if (!string.IsNullOrEmpty(fields)) using (var w = File.CreateText(fields)) StateHash.WriteFields(run.App, w);
        return 0;
    }

    /// <summary>~/.local/share/aster-saga on Linux, %LOCALAPPDATA%\aster-saga on Windows.</summary>
    public static string DefaultDataDir()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // GetFolderPath returns an empty string when the folder does not exist, as on a fresh
        // Linux account without ~/.local/share, so the same path is built from the home folder.
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, GameInfo.FolderName);
    }
}
