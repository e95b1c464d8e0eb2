using System.Diagnostics;
using Game.Platform.Headless;

namespace Bench;

/// <summary>A benchmark scenario: how the game is brought to the state that is measured.</summary>
public interface IBenchScenario
{
    string Name { get; }
    /// <summary>Brings the run to the state to measure (it is then warmed up and measured as it stands).</summary>
    void Prepare(HeadlessRunner run);
}

/// <summary>A one-off job timed on its own (a load at start-up): the best of several runs, in milliseconds.</summary>
public interface IBenchTiming
{
    string Name { get; }
    /// <summary>What the figure counts, for the printed line ("load of both text sets").</summary>
    string Unit { get; }
    void Run();
}

/// <summary>The start-up phases as they stand after boot.</summary>
public sealed class BootScenario : IBenchScenario
{
    public string Name => "boot";
    public void Prepare(HeadlessRunner run) { }
}

/// <summary>
/// Times the headless game step: microseconds and bytes allocated per engine frame in steady state, for every
/// scenario (or those named after --scenario). "--quick" runs a short measurement for the test command;
/// "--soak REC_DIR NAME [--passes N]" replays a recorded playthrough N times (2) and notes the memory (<see cref="Soak"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int soak = Array.IndexOf(args, "--soak");
        if (soak >= 0 && soak + 2 < args.Length)
        {
            int passes = args.Contains("--passes") ? int.Parse(args[Array.IndexOf(args, "--passes") + 1]) : 2;
            return Soak.Run(args[soak + 1], args[soak + 2], passes);
        }
        bool quick = args.Contains("--quick");
        string? only = args.SkipWhile(a => a != "--scenario").Skip(1).FirstOrDefault();
        var scenarios = typeof(Program).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IBenchScenario).IsAssignableFrom(t))
            .Select(t => (IBenchScenario)Activator.CreateInstance(t)!)
            .Where(s => only == null || s.Name == only)
            .OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        if (scenarios.Count == 0 && only != null && !typeof(Program).Assembly.GetTypes().Any(t => typeof(IBenchTiming).IsAssignableFrom(t) && !t.IsAbstract
                && ((IBenchTiming)Activator.CreateInstance(t)!).Name == only)) { Console.Error.WriteLine("no such scenario: " + only); return 2; }
        int warm = quick ? 600 : 3000, measure = quick ? 1200 : 12000, failed = 0;
        foreach (var sc in scenarios)
        {
            var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Graphics = new HeadlessGraphics { PixelReader = Coverage.Pixels } });
            sc.Prepare(run);
            run.Run(warm);
            GC.Collect();
            long alloc0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            run.Run(measure);
            sw.Stop();
            long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
            double us = sw.Elapsed.TotalMilliseconds * 1000.0 / measure;
            double bytes = (double)alloc / measure;
            var (fill, whole, copied) = Coverage.Measure(run, quick ? 300 : 1200);
            bool over = fill > Coverage.BoundOf(sc);
            if (over) failed++;
            Console.WriteLine($"bench {sc.Name}: {us:F1} us per engine frame, {bytes:F1} bytes allocated per frame ({measure} frames, phase {run.App.gamPha}), "
                + $"fill {fill:F2} screens a frame (drawn whole {whole:F2}, copied {copied:F2}){(over ? $", over its bound of {Coverage.BoundOf(sc):F1}" : "")}");
        }
        var timings = typeof(Program).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IBenchTiming).IsAssignableFrom(t))
            .Select(t => (IBenchTiming)Activator.CreateInstance(t)!)
            .Where(s => only == null || s.Name == only)
            .OrderBy(s => s.Name, StringComparer.Ordinal);
        foreach (var tm in timings)
        {
            tm.Run(); // the first run pays for the JIT
            double best = double.MaxValue;
            for (int i = 0; i < (quick ? 3 : 10); i++)
            {
                var sw = Stopwatch.StartNew();
                tm.Run();
                best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine($"bench {tm.Name}: {best:F2} ms per {tm.Unit} (best of {(quick ? 3 : 10)})");
        }
        return failed > 0 ? 1 : 0;
    }
}
