using System.Diagnostics;
using System.Globalization;

namespace Game.Platform.Raylib;

/// <summary>
/// The memory of a long scripted play in the window (scripts/window_soak.sh): ASTER_SOAK_PASSES=N plays the script
/// N times in one window, each pass a new game from the data folder as it was at the start, and
/// ASTER_SOAK_RSS_EVERY=F prints the resident memory every F frames ("soak pass P frame F resident R MB ..."), taken
/// once the collector has run and the C heap has given back its free pages, with the managed and C heaps and the
/// textures, model meshes, model pictures and clips the window holds. After the last pass the resident memory of each
/// later pass is held against the first of two passes, or the second of three or more (the first warms the GL
/// driver): a pass whose end lies more than ASTER_SOAK_LIMIT_MB (6) above every earlier pass's end, or whose
/// samples on the mean lie more than that above the base pass's, keeps something that pass gave back, and the run
/// ends with 1.
/// </summary>
public sealed class WindowSoak
{
    public int Passes { get; private init; }
    private int _every;
    private double _limit;
    private string _data = "";
    private readonly List<(string name, byte[] bytes)> _start = new();
    private readonly List<Dictionary<long, double>> _resident = new();
    private readonly List<double> _ends = new();
    private RaylibGraphics? _gfx;
    private RaylibScene? _scene;
    private RaylibAudio? _audio;

    public static WindowSoak? FromEnvironment(WindowOptions o)
    {
        int passes = Int("ASTER_SOAK_PASSES", 0), every = Int("ASTER_SOAK_RSS_EVERY", 0);
        if (passes < 1 && every < 1) return null;
        var s = new WindowSoak { Passes = Math.Max(1, passes), _every = every > 0 ? every : 1000, _data = o.DataDir };
        s._limit = double.TryParse(Environment.GetEnvironmentVariable("ASTER_SOAK_LIMIT_MB"), NumberStyles.Float, CultureInfo.InvariantCulture, out var l) ? l : 6;
        // the data folder's files as the first pass finds them (the language byte of a recording)
        if (Directory.Exists(s._data))
            foreach (var f in Directory.GetFiles(s._data)) s._start.Add((Path.GetFileName(f), File.ReadAllBytes(f)));
        return s;
    }

    private static int Int(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    /// <summary>The data folder emptied and given back its files of the start.</summary>
    public void FreshData()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
        Directory.CreateDirectory(_data);
        foreach (var (name, bytes) in _start) File.WriteAllBytes(Path.Combine(_data, name), bytes);
    }

    /// <summary>The window's holders, for the counts in the lines.</summary>
    public void Watch(RaylibGraphics g, RaylibScene s, RaylibAudio a) { _gfx = g; _scene = s; _audio = a; }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct MallInfo2 { public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();

    /// <summary>The C heap: in use, and held free (MB); -1 where the C library cannot say.</summary>
    private static (double used, double free) CHeap()
    {
        try { var m = mallinfo2(); return ((double)(m.uordblks + m.hblkhd) / 1048576.0, (double)m.fordblks / 1048576.0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return (-1, -1); }
    }

    private static string Heaps()
    {
        var (used, free) = CHeap();
        return $"managed {GC.GetTotalMemory(false) / 1048576.0:F1} MB (committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1}) C heap {used:F1} MB used {free:F1} MB free";
    }

    /// <summary>The resident memory once the collector has run and the C heap has given back its free pages: what
    /// the process holds, not what a collector or an allocator has not yet handed back.</summary>
    private static double SettledResidentMb()
    {
        NativeHeap.Settle(aggressive: true);
        return ResidentMb();
    }

    private static double ResidentMb()
    {
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64 / 1048576.0;
    }

    /// <summary>After frame <paramref name="frame"/> of pass <paramref name="pass"/> (counted from 1).</summary>
    public void Frame(int pass, long frame)
    {
        if (frame % _every != 0) return;
        while (_resident.Count <= pass) _resident.Add(new Dictionary<long, double>());
        double rss = SettledResidentMb();
        _resident[pass][frame] = rss;
        Console.WriteLine($"soak pass {pass + 1} frame {frame} resident {rss:F1} MB {Heaps()}"
            + $" textures {_gfx?.TexturesAlive ?? 0} meshes {_scene?.GpuMeshes ?? 0} model-pictures {_scene?.GpuTextures ?? 0} clips {_audio?.ClipsAlive ?? 0}");
    }

    /// <summary>A pass ended: the resident memory once the collector has run.</summary>
    public void EndPass(int pass)
    {
        double rss = SettledResidentMb();
        _ends.Add(rss);
        Console.WriteLine($"soak pass {pass + 1} end resident {rss:F1} MB {Heaps()}");
    }

    /// <summary>A difference in MB with its sign, to a tenth (a difference that rounds to nothing has none).</summary>
    private static string Signed(double mb)
    {
        double r = Math.Round(mb, 1);
        return r == 0 ? "0.0" : r.ToString("+0.0;-0.0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The pass the later ones are held against: the first of two, else the second. The first pass in a window warms
    /// the GL driver, whose caches reach their size at moments the timing of its threads sets: the C heap in use at
    /// the first pass's end has lain 7 MB apart between two runs of the same recording, and from the second pass on
    /// it is the same to a tenth. A leak still shows, as growth from each pass to the next.
    /// </summary>
    private static int BasePass(int passes) => passes >= 3 ? 1 : 0;

    /// <summary>The run's verdict, printed as one line: 1 when the memory grew (<see cref="Judge"/>), else 0.</summary>
    public int Verdict()
    {
        if (_ends.Count < 2) return 0;
        bool over = Judge(_ends, _resident, _limit, out string line);
        Console.WriteLine(line);
        return over ? 1 : 0;
    }

    /// <summary>
    /// Whether a pass after the base pass went over the limit: its end against the highest end of the passes before
    /// it (one settled sample of a pass lies some MB either way of its neighbours, while a leak lifts every pass
    /// over all the ones before it), or the mean of its samples against the base pass's samples at the same frames
    /// (a single sample moves by some MB with what the C heap can hand back of its free pages at that moment).
    /// </summary>
    public static bool Judge(IReadOnlyList<double> ends, IReadOnlyList<Dictionary<long, double>> resident, double limit, out string line)
    {
        bool over = false;
        var parts = new List<string>();
        int b = BasePass(ends.Count);
        for (int p = b + 1; p < ends.Count; p++)
        {
            double top = ends[b];
            for (int q = 0; q < p; q++) top = Math.Max(top, ends[q]);
            double end = ends[p] - top, sum = 0;
            int n = 0;
            if (p < resident.Count && b < resident.Count)
                foreach (var (f, rss) in resident[p])
                    if (resident[b].TryGetValue(f, out double first)) { sum += rss - first; n++; }
            double mean = n > 0 ? sum / n : 0;
            over |= end > limit || mean > limit;
            parts.Add($"pass {p + 1}: end {Signed(end)} MB over the highest end before it, mean over {n} samples {Signed(mean)} MB");
        }
        line = $"soak: against pass {b + 1} " + string.Join("; ", parts) + (over ? $": over the limit of {limit:F0} MB" : ": flat");
        return over;
    }
}
