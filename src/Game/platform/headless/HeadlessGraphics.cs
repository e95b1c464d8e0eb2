namespace Game.Platform.Headless;

/// <summary>
/// 2D output without a display: textures are counted (their size read from the PNG header), the font is the
/// fixed-metric one, and the layers selected for the frame are kept so that tests read the meshes.
/// </summary>
public class HeadlessGraphics : IGraphics
{
    public long FramesBegun { get; private set; }
    public long FramesShown { get; private set; }
    /// <summary>The layer meshes selected this frame (index 1 to 7; null = hidden).</summary>
    public LayerMesh?[] Layers { get; } = new LayerMesh?[8];
    /// <summary>Layers that had a mesh when the last frame was shown.</summary>
    public int LayersShown { get; private set; }
    public int TexturesAlive { get; private set; }
    public FontAtlas? Font { get; private set; }
    private int _nextTexture = 1;

    public virtual void BeginFrame() => FramesBegun++;

    /// <summary>When set, each shown frame is planned as the window would draw it (the benchmark's fill figure).</summary>
    public FrameCache? Cache { get; set; }
    /// <summary>Whether the 3D scene draws before a layer's mesh (for <see cref="Cache"/>).</summary>
    public Func<int, bool>? SceneDrawsBefore { get; set; }
    /// <summary>When set with <see cref="Cache"/>, the scene told each frame what of it the plan found hidden
    /// (<see cref="FrameCache.SceneHide"/>), as the window tells it.</summary>
    public SceneWorld? Scene { get; set; }
    /// <summary>The window size the plan assumes.</summary>
    public int PlanWidth { get; set; } = 960;
    public int PlanHeight { get; set; } = 640;

    /// <summary>When set, each picture loaded is decoded (RGBA, rows from the top) and its opaque middle noted, as
    /// the window notes it (<see cref="OpaqueCore"/>): the plan then finds what such a picture hides of the scene.</summary>
    public Func<byte[], (byte[] Rgba, int Width, int Height)?>? PixelReader { get; set; }
    private readonly TextureCores _cores = new();

    public virtual void EndFrame()
    {
        FramesShown++;
        if (Cache != null) { Cache.OpaqueCore ??= _cores.Lookup; Cache.OpaqueTexels ??= _cores.LookupTexels; }
        Cache?.Plan(Layers, SceneDrawsBefore, PlanWidth, PlanHeight);
        // as the window does before its 3D layers: the parts under an opaque picture over the scene are left out
        // and the rest drawn in the strips around it
        Scene?.SetHidden(Cache != null ? Cache.SceneHide : default, PlanWidth, PlanHeight);
        int n = 0;
        for (int i = 1; i < 8; i++) if (Layers[i] != null) n++;
        LayersShown = n;
    }

    public int LoadTexture(byte[] png, bool bilinear, out int width, out int height)
    {
        width = height = 0;
        if (!PngHeader.TryRead(png, out width, out height)) return 0;
        TexturesAlive++;
        int h = _nextTexture++;
        _sizes[h] = (width, height);
        if (PixelReader?.Invoke(png) is { } px) _cores.Note(h, px.Rgba, px.Width, px.Height);
        return h;
    }

    public void UnloadTexture(int handle)
    {
        if (handle == 0) return;
        _sizes.Remove(handle);
        TexturesAlive--;
        _cores.Forget(handle);
    }

    /// <summary>The size of every live texture, by handle.</summary>
    private readonly Dictionary<int, (int w, int h)> _sizes = new();

    public bool TextureSize(int handle, out int width, out int height)
    {
        bool live = _sizes.TryGetValue(handle, out var s);
        width = s.w; height = s.h;
        return live;
    }

    public FontAtlas LoadFont(string assetName, int designSize, IReadOnlyCollection<int> codepoints)
    {
        Font = FontAtlas.FixedMetric(designSize, codepoints);
        Font.Texture = _nextTexture++;
        _sizes[Font.Texture] = (Font.Width, Font.Height);
        TexturesAlive++;
        return Font;
    }

    public void SetLayer(int layer, LayerMesh? mesh)
    {
        if (layer >= 1 && layer <= 7) Layers[layer] = mesh;
    }
}

/// <summary>Reads the size of a PNG from its header chunk.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool TryRead(byte[]? png, out int width, out int height)
    {
        width = height = 0;
        if (png == null || png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        if (png[12] != (byte)'I' || png[13] != (byte)'H' || png[14] != (byte)'D' || png[15] != (byte)'R') return false;
        width = (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19];
        height = (png[20] << 24) | (png[21] << 16) | (png[22] << 8) | png[23];
        return width > 0 && height > 0 && width <= 16384 && height <= 16384;
    }
}
