namespace Game.Platform;

/// <summary>
/// 2D output: the game builds one mesh per drawing layer (1 to 7) and hands it over when the layer is selected;
/// at the end of the engine frame the platform draws the selected layers in order, each with its camera,
/// viewport, blend state per run and texture per run. Textures and the font atlas are made by the platform.
/// </summary>
public interface IGraphics
{
    /// <summary>Called once per engine frame before the first game step.</summary>
    void BeginFrame();
    /// <summary>Called once per engine frame after the last game step: what was submitted is shown.</summary>
    void EndFrame();

    /// <summary>Makes a texture from PNG bytes; 0 when the bytes are not a picture. Width and height are its size.</summary>
    int LoadTexture(byte[] png, bool bilinear, out int width, out int height);
    /// <summary>Releases a texture made by <see cref="LoadTexture"/> (0 is ignored).</summary>
    void UnloadTexture(int handle);
    /// <summary>The pixel size of a live texture (a picture's or the font atlas's); false for 0, an unknown or a
    /// released handle.</summary>
    bool TextureSize(int handle, out int width, out int height);

    /// <summary>
    /// Rasterises the dynamic font once into an atlas holding the given characters and reports every glyph's
    /// metrics. Never null: without a usable font file the platform falls back to a built-in font.
    /// </summary>
    FontAtlas LoadFont(string assetName, int designSize, IReadOnlyCollection<int> codepoints);

    /// <summary>
    /// The mesh shown on drawing layer 1 to 7 this frame, or null to hide the layer. The mesh object stays
    /// owned by the game and is read at <see cref="EndFrame"/>.
    /// </summary>
    void SetLayer(int layer, LayerMesh? mesh);
}

/// <summary>
/// One drawing layer's mesh: vertices (x, y, z), texture coordinates (u, v with image row 0 at v = 1), colours
/// (r, g, b, a in 0..1) and one index range per sub-mesh ("run"), with the layer camera. All arrays are
/// allocated once; a flush rewrites the counts and contents.
/// </summary>
public sealed class LayerMesh
{
    public const int MaxRequests = 5000;
    public const int MaxVertices = MaxRequests * 4;
    public const int MaxIndices = MaxRequests * 6;
    public const int MaxRuns = MaxRequests;

    public readonly int Layer;
    public readonly float[] Pos = new float[MaxVertices * 3];
    public readonly float[] UV = new float[MaxVertices * 2];
    public readonly float[] Col = new float[MaxVertices * 4];
    public readonly int[] Indices = new int[MaxIndices];
    public int VertexCount, IndexCount, RunCount;

    /// <summary>Per run: first index in <see cref="Indices"/> and number of indices.</summary>
    public readonly int[] RunFirst = new int[MaxRuns], RunLength = new int[MaxRuns];
    /// <summary>Per run: the request flag word, the texture slot, the platform texture (0 plain), the blend (0 alpha, 1 additive).</summary>
    public readonly int[] RunFlag = new int[MaxRuns], RunSlot = new int[MaxRuns], RunTexture = new int[MaxRuns], RunBlend = new int[MaxRuns];
    /// <summary>Per run: the material key of the run's material.</summary>
    public readonly long[] RunMaterial = new long[MaxRuns];

    /// <summary>Camera: world point (CamX, CamY) at the viewport centre; HalfHeight world units from centre to top.</summary>
    public float CamX, CamY, HalfHeight;
    /// <summary>Viewport as fractions of the display: left, bottom (counted from the display bottom), width, height.</summary>
    public float ViewX, ViewY, ViewW = 1, ViewH = 1;
    /// <summary>The widened logical screen the viewport fractions refer to.</summary>
    public int ScreenWidth = 960, ScreenHeight = 640;

    public LayerMesh(int layer) { Layer = layer; }

    /// <summary>
    /// The viewport in pixels of a window of dw x dh (left, top counted from the window top, width, height) and
    /// the pixels per world unit: how the window layer lays this mesh on the window.
    /// </summary>
    public void WindowViewport(int dw, int dh, out float x, out float top, out float w, out float h, out float zoom)
    {
        x = ViewX * dw; w = ViewW * dw;
        h = ViewH * dh; top = (1 - ViewY - ViewH) * dh;
        zoom = HalfHeight > 0 ? h / 2 / HalfHeight : 1;
    }

    /// <summary>Where a vertex of this mesh lands in a window of dw x dh (pixels from the top left).</summary>
    public (float x, float y) ToWindow(float px, float py, int dw, int dh)
    {
        WindowViewport(dw, dh, out float x, out float top, out float w, out float h, out float zoom);
        return (x + w / 2 + (px - CamX) * zoom, top + h / 2 + (py - CamY) * zoom);
    }
}

/// <summary>
/// The dynamic font's atlas and glyph table, measured at the design size. Glyph rectangles are y-up from the
/// baseline: Top is the height above the baseline, Height is negative (the rectangle runs downward).
/// Atlas rectangles are in texture coordinates with v = 1 at the atlas top row.
/// </summary>
public sealed class FontAtlas
{
    /// <summary>Platform texture of the atlas (0 when the platform has none, e.g. headless).</summary>
    public int Texture;
    public int Width, Height;
    /// <summary>False when no font covering the texts was found and a fallback is used.</summary>
    public bool Real;
    public string Source = "";
    private readonly int[] _index = new int[65536];
    private int _count;
    public float[] Advance = new float[256], Left = new float[256], Top = new float[256], GlyphW = new float[256], GlyphH = new float[256];
    public float[] Ux = new float[256], Uy = new float[256], Uw = new float[256], Uh = new float[256];
    public bool[] Flipped = new bool[256];

    public int Count => _count;

    /// <summary>
    /// The platform's rasteriser of a character the baked atlas lacks: it draws the glyph into a free cell
    /// (<see cref="TakeCell"/>) of the atlas texture and adds it; false when the font has no such character or
    /// the atlas is full. Null where nothing can be added.
    /// </summary>
    public Func<FontAtlas, char, bool>? Rasterise;
    /// <summary>First atlas row (pixels from the top) below the baked glyphs that is free for added ones; -1 none.</summary>
    public int FreeTop = -1;
    /// <summary>Characters added after the atlas was baked.</summary>
    public int AddedCount { get; private set; }
    private readonly bool[] _tried = new bool[65536];
    private int _penX, _penY = -1, _shelfH;

    /// <summary>
    /// Glyph index of a character, rasterised into the atlas on its first use when the baked set lacks it;
    /// -1 when the font cannot show it (asked once: a missing character costs a look-up afterwards).
    /// </summary>
    public int Require(char c)
    {
        int g = _index[c] - 1;
        if (g >= 0 || _tried[c] || Rasterise == null || char.IsSurrogate(c) || c < 32) return g;
        _tried[c] = true;
        if (!Rasterise(this, c)) return -1;
        AddedCount++;
        return _index[c] - 1;
    }

    /// <summary>A free w x h cell of the atlas (pixels, from the top left), taken shelf by shelf below the baked glyphs.</summary>
    public bool TakeCell(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (FreeTop < 0 || w <= 0 || h <= 0 || w > Width) return false;
        if (_penY < 0) _penY = FreeTop;
        if (_penX + w > Width) { _penY += _shelfH + 1; _penX = 0; _shelfH = 0; }
        if (_penY + h > Height) return false;
        x = _penX; y = _penY;
        _penX += w + 1;
        _shelfH = Math.Max(_shelfH, h);
        return true;
    }

    /// <summary>Glyph index of a UTF-16 unit, or -1 when the font does not report it.</summary>
    public int Find(char c) => _index[c] - 1;

    public void Add(char c, float advance, float left, float top, float w, float h, float ux, float uy, float uw, float uh, bool flipped = false)
    {
        if (_index[c] != 0) return;
        if (_count == Advance.Length) Grow();
        int i = _count++;
        _index[c] = i + 1;
        Advance[i] = advance; Left[i] = left; Top[i] = top; GlyphW[i] = w; GlyphH[i] = h;
        Ux[i] = ux; Uy[i] = uy; Uw[i] = uw; Uh[i] = uh; Flipped[i] = flipped;
    }

    private void Grow()
    {
        int n = Advance.Length * 2;
        Array.Resize(ref Advance, n); Array.Resize(ref Left, n); Array.Resize(ref Top, n); Array.Resize(ref GlyphW, n);
        Array.Resize(ref GlyphH, n); Array.Resize(ref Ux, n); Array.Resize(ref Uy, n); Array.Resize(ref Uw, n);
        Array.Resize(ref Uh, n); Array.Resize(ref Flipped, n);
    }

    /// <summary>
    /// The deterministic font of the headless platform (and the layout of every fallback): half-width characters
    /// advance half the design size, all others the full size; cells of 32 x 32 on a 2048 x 2048 atlas.
    /// </summary>
    public static FontAtlas FixedMetric(int designSize, IReadOnlyCollection<int> codepoints)
    {
        var a = new FontAtlas { Width = 2048, Height = 2048, Source = "fixed-metric" };
        int cell = 32, perRow = a.Width / cell, k = 0;
        foreach (int cp in codepoints)
        {
            if (cp <= 0 || cp > 0xFFFF) continue;
            char c = (char)cp;
            if (a.Find(c) >= 0) continue;
            float adv = IsHalfWidth(c) ? designSize / 2f : designSize;
            int cx = (k % perRow) * cell, cy = (k / perRow) * cell;
            k++;
            if (cy + cell > a.Height) break;
            float w = c == ' ' || c == '\u3000' ? 0 : adv - 2;
            a.Add(c, adv, 1, designSize * 0.8f, w, -designSize * 0.8f,
                cx / (float)a.Width, 1f - (cy + cell) / (float)a.Height, w / a.Width, designSize * 0.8f / a.Height);
        }
        // a character outside the set takes the next free cell on its first use, as far as a Japanese font
        // would hold it
        a.FreeTop = (k + perRow - 1) / perRow * cell;
        a.Rasterise = (at, c) =>
        {
            if (!JapaneseFontHas(c)) return false;
            if (!at.TakeCell(cell, cell, out int cx, out int cy)) return false;
            float adv = IsHalfWidth(c) ? designSize / 2f : designSize;
            float w = adv - 2;
            at.Add(c, adv, 1, designSize * 0.8f, w, -designSize * 0.8f,
                cx / (float)at.Width, 1f - (cy + cell) / (float)at.Height, w / at.Width, designSize * 0.8f / at.Height);
            return true;
        };
        return a;
    }

    /// <summary>The blocks a Japanese font holds: Latin, Greek and Cyrillic, the signs, the CJK blocks, the full-width forms.</summary>
    public static bool JapaneseFontHas(char c) =>
        c is >= ' ' and < '\u0250' or >= '\u0370' and < '\u0500' or >= '\u2000' and < '\u2C00'
            or >= '\u2E80' and < '\uA000' or >= '\uF900' and < '\uFB00' or >= '\uFF00' and < '\uFFF0';

    public static bool IsHalfWidth(char c) => c < 0x2E80 || (c >= 0xFF61 && c <= 0xFF9F);
}
