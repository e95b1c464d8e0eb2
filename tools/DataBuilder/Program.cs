/*
 * Collects what the assembly's contributors produce in one sink and writes it to disk only if no
 * error was recorded, so a failed build leaves the output folder untouched. Main reads the
 * arguments, calls Build, prints any errors and returns 2 for bad usage, 1 for build errors or 0
 * for success. Build finds the contributors by reflection, so a new one needs no registration
 * here.
 */
using System.Reflection;

namespace DataBuilder;

/// <summary>Builds the sample world into OUT/Resources and OUT/data from the readable sources in content/.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? outDir = null;
        string content = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content");
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
            else if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
            else { Console.Error.WriteLine("usage: DataBuilder --out DIR [--content DIR]"); return 2; }
        }
        if (outDir == null) { Console.Error.WriteLine("usage: DataBuilder --out DIR [--content DIR]"); return 2; }
        var sink = Build(Path.GetFullPath(content));
        if (sink.Errors.Count > 0)
        {
            foreach (var e in sink.Errors) Console.Error.WriteLine("DataBuilder: error: " + e);
            return 1;
        }
        int n = sink.WriteTo(outDir);
        if (n > 0) Console.WriteLine($"DataBuilder: {n} files written to {outDir}");
        return 0;
    }

    /// <summary>Runs every contributor (tests call this too).</summary>
    public static AssetSink Build(string contentDir)
    {
        var sink = new AssetSink(contentDir);
        // every sheet's labels are lettered in the gothic: without it nothing is built, rather than blank art
        if (Art.Fonts.Problem is { } font)
        {
            sink.Errors.Add(font);
            return sink;
        }
        // The explicit sort is needed because reflection promises no order; equal Order values
        // fall back to the ordinal type name, which keeps runs repeatable.
        var kinds = typeof(Program).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IAssetContributor).IsAssignableFrom(t))
            .Select(t => (IAssetContributor)Activator.CreateInstance(t)!)
            .OrderBy(c => c.Order).ThenBy(c => c.GetType().FullName, StringComparer.Ordinal);
        foreach (var c in kinds)
        {
            // A listed exception becomes one error and the loop goes on, so a single run reports
            // the failures of several contributors; other exception types still stop the build.
            try { c.Build(sink); }
            catch (Exception e) when (e is ScriptAsm.AsmException or IOException or FormatException or InvalidDataException or ArgumentException or InvalidOperationException)
            {
                sink.Errors.Add($"{c.GetType().Name}: {e.Message}");
            }
        }
        return sink;
    }
}
