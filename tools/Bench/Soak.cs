using System.Diagnostics;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The memory over a long play: a recorded playthrough (the chapter, written by the tests with ASTER_CHAPTER_OUT)
/// replayed several times in one process, each pass a new game from the recording's empty data folder, with the
/// resident memory and the managed heap noted after each pass (once the collector has run). Every pass must end
/// in the recording's end state, and the heap after the last pass may hold at most <see cref="Growth"/> MB more
/// than after the first: what the game releases must leave the process. The resident memory is shown beside it;
/// with the compiler's tiers off (DOTNET_TieredCompilation=0, as the test script runs it) it is bound too, at
/// <see cref="ResidentGrowth"/> MB: with them on it also takes in the faster code compiled on the later passes.
/// </summary>
public static class Soak
{
    /// <summary>MB the managed heap may grow after the first pass.</summary>
    public const double Growth = 2;
    /// <summary>MB the resident memory may grow after the first pass, the compiler's tiers off.</summary>
    public const double ResidentGrowth = 4;

    /// <summary>--soak REC_DIR NAME [--passes N]: 0 when every pass agrees and the memory stays flat.</summary>
    public static int Run(string dir, string name, int passes)
    {
        string script = File.ReadAllText(Path.Combine(dir, name + ".in"));
        var args = File.ReadAllText(Path.Combine(dir, name + ".args")).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        long frames = long.Parse(args[Array.IndexOf(args, "--frames") + 1]);
        string data = args[Array.IndexOf(args, "--data-dir") + 1];
        string end = File.ReadLines(Path.Combine(dir, name + ".states")).Last();
        string? lang = File.Exists(Path.Combine(dir, name + ".language")) ? Path.Combine(dir, name + ".language") : null;
        var events = InputScript.Parse(script);
        var resident = new double[passes];
        var managed = new double[passes];
        int failed = 0;
        for (int p = 0; p < passes; p++)
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
            Directory.CreateDirectory(data);
            if (lang != null) File.Copy(lang, Path.Combine(data, "language"));
            var sw = Stopwatch.StartNew();
            var run = new HeadlessRunner(new HeadlessOptions { DataDir = data, AcceptLicence = false });
            run.Input.Add(events);
            run.RunTo(frames);
            string line = $"frames {run.Frame} phase {run.App.gamPha} state {run.StateHash():x16}";
            run = null;
            // the collector gives back the memory it holds free, so the figure is what the game still holds
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect(2, GCCollectionMode.Aggressive, true, true);
            using var self = Process.GetCurrentProcess();
            resident[p] = self.WorkingSet64 / 1048576.0;
            managed[p] = GC.GetTotalMemory(false) / 1048576.0;
            bool same = line == end;
            if (!same) failed++;
            Console.WriteLine($"bench soak {name} pass {p + 1}: {frames} frames in {sw.Elapsed.TotalSeconds:F1} s, resident {resident[p]:F1} MB, "
                + $"managed {managed[p]:F1} MB{(same ? "" : $", ended apart from the recording: {line} / {end}")}");
        }
        Directory.Delete(data, true);
        double growth = managed[passes - 1] - managed[0], rss = resident[passes - 1] - resident[0];
        bool tiersOff = Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") == "0";
        bool over = growth > Growth || tiersOff && rss > ResidentGrowth;
        static string Signed(double v) => (v >= 0 ? "+" : "-") + Math.Abs(v).ToString("F1");
        Console.WriteLine($"bench soak {name}: after the first pass the heap {Signed(growth)} MB, resident {Signed(rss)} MB{(tiersOff ? " (the compiler's tiers off)" : "")}"
            + (over ? $", over its bound of {Growth:F0} MB ({ResidentGrowth:F0} MB resident)" : ""));
        return failed > 0 || over ? 1 : 0;
    }
}
