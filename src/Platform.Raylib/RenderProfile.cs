namespace Game.Platform.Raylib;

/// <summary>
/// ASTER_RENDER_PROFILE=1: the frame's drawing is cut into named sections, each waited for on the graphics side
/// (glFinish) so its time is its own; every 300 frames the mean of each section and the frame's draw calls are
/// logged. Off, every call returns at once.
/// </summary>
internal static class RenderProfile
{
    public static readonly bool On = Environment.GetEnvironmentVariable("ASTER_RENDER_PROFILE") == "1";

    private static readonly string[] s_names = { "3d-collect", "3d-opaque", "3d-transparent", "3d-particles", "composite", "2d-layers", "post", "blit", "present", "3d-clear" };
    public const int Collect = 0, Opaque = 1, Transparent = 2, Particles = 3, Composite = 4, Layers2D = 5, Post = 6, Blit = 7, Present = 8, Clear = 9;
    private static readonly double[] s_sum = new double[s_names.Length];
    private static long s_last;
    private static int s_frames;
    public static int DrawCalls, Meshes, Runs, Cached;
    private static long s_draws, s_meshes, s_runs, s_cached;

    /// <summary>Starts the frame's clock.</summary>
    public static void Begin()
    {
        if (!On) return;
        NativeGl.Finish();
        s_last = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>The time since the last mark goes to <paramref name="section"/>.</summary>
    public static void Mark(int section)
    {
        if (!On) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        NativeGl.Finish();
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        s_sum[section] += (now - s_last) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        s_last = now;
    }

    // ASTER_RENDER_PROFILE=2: each mesh draw waited for too, its time summed under its object and material name
    private static readonly bool s_items = Environment.GetEnvironmentVariable("ASTER_RENDER_PROFILE_ITEMS") == "1";
    private static readonly Dictionary<string, (double ms, int n, int tris)> s_item = new();

    private static long s_itemStart;

    public static void ItemStart()
    {
        if (!On || !s_items) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        NativeGl.Finish();
        s_itemStart = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    public static void Item(Game.SceneObject node, string material, int tris, Game.SceneShaderKind kind, string program, int texW, int texH)
    {
        if (!On || !s_items) return;
        NativeGl.Finish();
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        var p = node.parent;
        string key = (p?.parent?.name ?? "") + "/" + (p?.name ?? "") + "/" + node.name + ":" + material + $" ({kind}, {program} program, picture {texW}x{texH})";
        s_item.TryGetValue(key, out var v);
        s_item[key] = (v.ms + (now - s_itemStart) * 1000.0 / System.Diagnostics.Stopwatch.Frequency, v.n + 1, tris);
    }

    public static void EndFrame(ILog? log)
    {
        if (!On) return;
        if (s_items && s_frames == 299)
        {
            foreach (var kv in s_item.OrderByDescending(k => k.Value.ms).Take(40))
                log?.Info($"  item {kv.Key} {kv.Value.ms / 300:F3} ms x{kv.Value.n / 300.0:F1} tris {kv.Value.tris}");
            s_item.Clear();
        }
        s_draws += DrawCalls; s_meshes += Meshes; s_runs += Runs; s_cached += Cached;
        DrawCalls = Meshes = Runs = Cached = 0;
        if (++s_frames < 300) return;
        var sb = new System.Text.StringBuilder("render profile (ms a frame):");
        double total = 0;
        for (int i = 0; i < s_sum.Length; i++) { sb.Append($" {s_names[i]} {s_sum[i] / s_frames:F2}"); total += s_sum[i]; s_sum[i] = 0; }
        sb.Append($" total {total / s_frames:F2}; mesh draws {s_meshes / (double)s_frames:F0}, 2D runs {s_runs / (double)s_frames:F0} ({s_cached / (double)s_frames:F0} from the kept picture), triangles {s_draws / (double)s_frames:F0}");
        log?.Info(sb.ToString());
        s_frames = 0; s_draws = s_meshes = s_runs = s_cached = 0;
    }
}
