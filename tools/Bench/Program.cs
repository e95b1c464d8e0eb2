using System.Diagnostics;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// Times the headless game step: microseconds and bytes allocated per engine frame in steady state.
/// "--quick" runs a short measurement for the test command.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool quick = args.Contains("--quick");
        string scenario = args.SkipWhile(a => a != "--scenario").Skip(1).FirstOrDefault() ?? "boot";
        int warm = quick ? 600 : 3000, measure = quick ? 1200 : 12000;
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Scenarios.Prepare(run, scenario);
        run.Run(warm);
        GC.Collect();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        run.Run(measure);
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / measure;
        double bytes = (double)alloc / measure;
        Console.WriteLine($"bench {scenario}: {us:F1} us per engine frame, {bytes:F1} bytes allocated per frame ({measure} frames, phase {run.App.gamPha})");
        return 0;
    }
}

/// <summary>Where a benchmark stands before it is measured.</summary>
public static class Scenarios
{
    public static void Prepare(HeadlessRunner run, string name)
    {
        switch (name)
        {
            case "boot": break;
            default: throw new ArgumentException("unknown scenario " + name);
        }
    }
}
