using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>
/// 2D output in the window: the selected layer meshes are drawn in layer order into the window's back buffer
/// (or a render target of the window's size, shown as it is), each with its camera, viewport, and per run its
/// blend state and texture (one draw call per run).
/// </summary>
public partial class RaylibGraphics : IGraphics
{
    /// <summary>When set, the frame is written as a PNG before it is shown.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>
    /// The 3D scene's drawing hook: called with each drawing layer number (1 to 7) before that layer's mesh is
    /// drawn, and with 8 after the last layer, so 3D cameras can draw between the 2D layers.
    /// </summary>
    public Action<int>? BeforeLayer { get; set; }
    /// <summary>Set by the hook while the layer's 2D mesh must go into the hook's own picture (image effects).</summary>
    public bool HookHoldsTarget { get; set; }

    /// <summary>Called once the frame's logical picture is complete (before it is fitted to the window).</summary>
    public Action<RaylibGraphics>? FrameDrawn { get; set; }

    /// <summary>A font file given by the player (--font); tried first.</summary>
    public string FontPath { get; set; } = "";
    /// <summary>The built-in resources (a shipped font resource is tried after the player's font).</summary>
    public IAssets? Assets { get; set; }
    public ILog? Log { get; set; }

    /// <summary>Time of the last frame's drawing in milliseconds (diagnostics).</summary>
    public double LastDrawMs { get; private set; }

    private readonly LayerMesh?[] _layers = new LayerMesh?[8];
    private readonly Dictionary<int, Texture2D> _textures = new();
    private int _nextHandle = 1;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private int _targetW, _targetH;

    public virtual void BeginFrame() { }

    /// <summary>The frame's picture has been started at least once; its size is the window's (the 3D scene lays
    /// its layers into it too, through <see cref="BindPicture"/>).</summary>
    public bool HasPicture => _hasPicture;
    public int PictureWidth => _pictureW;
    public int PictureHeight => _pictureH;
    private bool _hasPicture;
    private int _pictureW, _pictureH;

    public void SetLayer(int layer, LayerMesh? mesh)
    {
        if (layer >= 1 && layer <= 7) _layers[layer] = mesh;
    }

    /// <summary>
    /// The frame is drawn straight into the window's back buffer (off: ASTER_RENDER_TARGET=1). The picture is the
    /// window's own size and was shown 1:1, so the render target only added a full-screen copy.
    /// </summary>
    public bool DrawToWindow { get; set; } = Environment.GetEnvironmentVariable("ASTER_RENDER_TARGET") != "1";
    /// <summary>Every frame's picture is copied into the render target too (a --screenshot run, for the last frame).</summary>
    public bool KeepLastFrame { get; set; }

    private bool _direct;

    /// <summary>Binds the frame's picture again (after drawing into a picture of the hook's own).</summary>
    public void BindPicture()
    {
        if (_direct)
        {
            RL.EndTextureMode(); // the window's back buffer, its viewport and 2D projection
            FollowWindowSize();
        }
        else RL.BeginTextureMode(_target);
    }

    /// <summary>
    /// A size set in this frame (a scripted resize) reaches the library's viewport and 2D projection only with the
    /// window's next events, so until then the window's back buffer is set up here for the size the frame is laid
    /// out on (the driver takes the window's new size on the new viewport): the frame is drawn whole at its size,
    /// not squeezed into the old viewport's corner.
    /// </summary>
    private void FollowWindowSize()
    {
        int w = _pictureW, h = _pictureH;
        if (RL.GetRenderWidth() == w && RL.GetRenderHeight() == h) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public virtual void EndFrame()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // The picture is the window's own size: each layer's viewport (display fractions, letterbox included) is
        // laid on it as the game fitted it, and it is shown 1:1, so no second fit crops or shrinks it.
        int dw = Math.Max(1, RL.GetScreenWidth()), dh = Math.Max(1, RL.GetScreenHeight());
        _direct = DrawToWindow;
        if (!_direct || KeepLastFrame) EnsureTarget(dw, dh);
        _pictureW = dw; _pictureH = dh; _hasPicture = true;
        RenderProfile.Begin();

        // the see-through top picture is brought up to date before anything is drawn into the frame: a software
        // driver finishes the work queued for one picture before it draws into another, so drawn after the 3D
        // scene it would wait for the whole scene to be done
        PlanCached(dw, dh);
        DrawTopPicture(dw, dh);
        if (_direct) RL.BeginDrawing();
        BindPicture();
        NativeGl.Clear(Color.Black);
        HookHoldsTarget = false;
        PrepareCached(dw, dh);
        for (int l = 1; l <= 7; l++)
        {
            if (BeforeLayer != null)
            {
                BeforeLayer(l);
                if (!HookHoldsTarget) BindPicture(); // the hook may have drawn into pictures of its own
            }
            var m = _layers[l];
            if (m != null && EndRunDrawn(l, m) > FirstRunDrawn(l)) { DrawLayer(m, FirstRunDrawn(l), EndRunDrawn(l, m)); GlPacing.Flush(); }
            RenderProfile.Mark(RenderProfile.Layers2D);
        }
        LayTopOn(dw, dh);
        BeforeLayer?.Invoke(8);
        if (_direct)
        {
            Rlgl.DrawRenderBatchActive();
            if (KeepLastFrame) NativeGl.Blit(0, _target.Id, _targetW, _targetH);
            FrameDrawn?.Invoke(this);
        }
        else
        {
            RL.EndTextureMode();
            FrameDrawn?.Invoke(this);
            RL.BeginDrawing();
            FollowWindowSize();
            // the picture is copied to the window as it is (a framebuffer copy: no clear, no textured pass)
            Rlgl.DrawRenderBatchActive();
            if (!NativeGl.Blit(_target.Id, 0, _targetW, _targetH))
            {
                NativeGl.Clear(Color.Black);
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                RL.DrawTextureRec(_target.Texture, new Rectangle(0, 0, _targetW, -_targetH), Vector2.Zero, Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
        }
        if (_noticeFrames > 0) { DrawNotice(dw); Rlgl.DrawRenderBatchActive(); }
        // the busy spinner over the shown frame only (a capture above took the picture without it)
        if (Busy.Visible) { Busy.Draw(dw, dh); Rlgl.DrawRenderBatchActive(); }
        Busy.Advance();
        RenderProfile.Mark(RenderProfile.Blit);
        LastDrawMs = sw.Elapsed.TotalMilliseconds;
        if (ScreenshotPath != null)
        {
            SaveScreenshot(RL.LoadImageFromScreen(), ScreenshotPath, false);
            ScreenshotPath = null;
        }
        RL.EndDrawing();
        if (_stats) Sample(LastDrawMs, sw.Elapsed.TotalMilliseconds);
        RenderProfile.Mark(RenderProfile.Present);
        RenderProfile.EndFrame(Log);
        if (_released.Count > 0) ReleaseTextures();
    }

    /// <summary>
    /// The frame's finished picture as an image (called from <see cref="FrameDrawn"/>): read from the render
    /// target, stored bottom row first, or from the window's back buffer, top row first.
    /// </summary>
    public Image LoadPicture(out bool bottomUp)
    {
        bottomUp = !_direct;
        return _direct ? RL.LoadImageFromScreen() : RL.LoadImageFromTexture(_target.Texture);
    }

    /// <summary>Where the pictures asked for on the command line are written, and what failed.</summary>
    public ScreenshotFiles Shots { get; set; } = new(Console.Error);

    /// <summary>
    /// A picture as an opaque PNG of unfiltered rows (quick to write and to read back in a check), or null when it
    /// holds no pixels; the image is released. A render target's picture is stored bottom row first.
    /// </summary>
    public static byte[]? EncodePng(Image img, bool bottomUp)
    {
        try
        {
            unsafe
            {
                if (img.Data == null || img.Width <= 0 || img.Height <= 0) return null;
                RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
                var px = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4).ToArray();
                for (int i = 3; i < px.Length; i += 4) px[i] = 255; // the picture is opaque whatever the blending left in alpha
                return PngWriter.Encode(img.Width, img.Height, px, bottomUp);
            }
        }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>Writes a picture asked for on the command line, whole or not at all (a failure is said on the error
    /// output and counted in <see cref="Shots"/>).</summary>
    private bool SaveScreenshot(Image img, string path, bool bottomUp)
        => EncodePng(img, bottomUp) is { } png ? Shots.Write(path, png) : Shots.Fail(path, "the frame's picture could not be read");

    // A notice of the window itself (the data folder cannot keep saves) over the top of the picture for a while.
    private string _notice = "";
    private int _noticeFrames;

    /// <summary>The platform's busy indicator, told on and off by the game's device service.</summary>
    public BusySpinner Busy { get; } = new();

    public void ShowNotice(string text, int frames) { _notice = text; _noticeFrames = frames; }

    private void DrawNotice(int dw)
    {
        _noticeFrames--;
        int size = 20;
        int w = RL.MeasureText(_notice, size);
        while (w > dw - 16 && size > 10) { size -= 2; w = RL.MeasureText(_notice, size); }
        RL.DrawRectangle(0, 0, dw, size + 12, new Color(0, 0, 0, 200));
        RL.DrawText(_notice, Math.Max(8, (dw - w) / 2), 6, size, new Color(255, 230, 120, 255));
    }

    /// <summary>Writes the last drawn picture as a PNG (the game ended before the frame the screenshot was due).</summary>
    public bool SaveLastFrame(string path)
        => _hasTarget ? SaveScreenshot(RL.LoadImageFromTexture(_target.Texture), path, true) : Shots.Fail(path, "no frame was drawn");

    // ASTER_RENDER_STATS=1 logs the median drawing time, the drawing and present time, and the frame interval every
    // 300 frames. A software driver rasterises at the present when the frame is drawn straight into the window (and
    // at the copy when it goes through the render target), so "with present" is the figure to compare.
    private readonly bool _stats = Environment.GetEnvironmentVariable("ASTER_RENDER_STATS") == "1";
    private readonly double[] _drawMs = new double[300], _frameMs = new double[300], _shownMs = new double[300];
    private int _samples;
    private long _lastTick;
    private double _lastCpu;

    private void Sample(double drawMs, double shownMs)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        double frame = _lastTick == 0 ? 0 : (now - _lastTick) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        _lastTick = now;
        _drawMs[_samples] = drawMs;
        _shownMs[_samples] = shownMs;
        _frameMs[_samples] = frame;
        if (++_samples < _drawMs.Length) return;
        _samples = 0;
        Array.Sort(_drawMs);
        Array.Sort(_shownMs);
        Array.Sort(_frameMs);
        // the processor time of every thread of the process (the driver's rasteriser threads too): the frame's
        // cost where other programs share the machine and the wall-clock figures wander
        double cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        double cpuFrame = _lastCpu > 0 ? (cpu - _lastCpu) / _drawMs.Length : 0;
        _lastCpu = cpu;
        Log?.Info($"render stats: drawing median {_drawMs[150]:F2} ms, with present {_shownMs[150]:F2} ms, frame interval median {_frameMs[150]:F2} ms ({1000 / Math.Max(0.001, _frameMs[150]):F1} fps), processor {cpuFrame:F2} ms a frame");
    }

    private void EnsureTarget(int w, int h)
    {
        if (_hasTarget && w == _targetW && h == _targetH) return;
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Point);
        _targetW = w; _targetH = h;
        _hasTarget = true;
    }

    /// <summary>Draws runs [r0, r1) of the layer's mesh into the bound picture, inside <paramref name="clip"/>
    /// (x, y from the top, w, h) when it has a width.</summary>
    private void DrawLayer(LayerMesh m, int r0, int r1, ReadOnlySpan<int> clip = default)
    {
        m.WindowViewport(_pictureW, _pictureH, out float vx, out float vy, out float vw, out float vh, out float zoom);
        bool window = m.ViewW < 0.999f || m.ViewH < 0.999f || clip.Length == 4;
        if (window)
        {
            int sx = (int)MathF.Round(vx), sy = (int)MathF.Round(vy), sx1 = sx + (int)MathF.Round(vw), sy1 = sy + (int)MathF.Round(vh);
            if (m.ViewW >= 0.999f && m.ViewH >= 0.999f) { sx = sy = 0; sx1 = _pictureW; sy1 = _pictureH; }
            if (clip.Length == 4)
            {
                sx = Math.Max(sx, clip[0]); sy = Math.Max(sy, clip[1]);
                sx1 = Math.Min(sx1, clip[0] + clip[2]); sy1 = Math.Min(sy1, clip[1] + clip[3]);
                if (sx1 <= sx || sy1 <= sy) return;
            }
            BeginClip(sx, sy, sx1 - sx, sy1 - sy);
        }
        RL.BeginMode2D(new Camera2D(new Vector2(vx + vw / 2, vy + vh / 2), new Vector2(m.CamX, m.CamY), 0, zoom));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        int blend = -1;
        uint white = Rlgl.GetTextureIdDefault();
        var pos = m.Pos; var uv = m.UV; var col = m.Col; var idx = m.Indices;
        RenderProfile.Runs += r1 - r0;
        for (int r = r0; r < r1; r++)
        {
            int b = m.RunBlend[r] == 1 ? 1 : 0;
            if (b != blend)
            {
                if (blend != -1) RL.EndBlendMode();
                if (_seeThrough)
                {
                    // into the see-through picture: the colour as the frame would take it, the cover kept beside it
                    if (b == 1) Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
                    else Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                    RL.BeginBlendMode(BlendMode.CustomSeparate);
                }
                else RL.BeginBlendMode(b == 1 ? BlendMode.Additive : BlendMode.Alpha);
                blend = b;
            }
            uint tex = white;
            if (m.RunTexture[r] != 0 && _textures.TryGetValue(m.RunTexture[r], out var t)) tex = t.Id;
            // quads through raylib's quad path (a triangle request becomes a quad with its last corner doubled)
            Rlgl.Begin(7);
            Rlgl.SetTexture(tex);
            int end = m.RunFirst[r] + m.RunLength[r];
            for (int i = m.RunFirst[r]; i < end;)
            {
                bool quad = i + 5 < end && idx[i + 3] == idx[i + 2] && idx[i + 5] == idx[i];
                int a = idx[i], b1 = idx[i + 1], c = idx[i + 2], d = quad ? idx[i + 4] : idx[i + 2];
                Vertex(pos, uv, col, a); Vertex(pos, uv, col, b1); Vertex(pos, uv, col, c); Vertex(pos, uv, col, d);
                i += quad ? 6 : 3;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (blend != -1) RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndMode2D();
        if (window) RL.EndScissorMode();
    }

    /// <summary>Whether the bound picture takes its rows top first (the see-through picture being drawn).</summary>
    private bool _rowsDown;

    /// <summary>Clips what follows to the rectangle (x, y from the top, w x h) of the bound picture, until
    /// EndScissorMode.</summary>
    private void BeginClip(int x, int y, int w, int h)
    {
        if (!_rowsDown) { RL.BeginScissorMode(x, y, w, h); return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }

    private static void Vertex(float[] pos, float[] uv, float[] col, int v)
    {
        Rlgl.Color4f(col[v * 4], col[v * 4 + 1], col[v * 4 + 2], col[v * 4 + 3]);
        Rlgl.TexCoord2f(uv[v * 2], 1 - uv[v * 2 + 1]);
        Rlgl.Vertex2f(pos[v * 3], pos[v * 3 + 1]);
    }

    public int LoadTexture(byte[] png, bool bilinear, out int width, out int height)
    {
        width = height = 0;
        if (!Headless.PngHeader.TryRead(png, out _, out _)) return 0;
        var img = RL.LoadImageFromMemory(".png", png);
        unsafe { if (img.Data == null) return 0; }
        var tex = RL.LoadTextureFromImage(img);
        if (tex.Id == 0) { RL.UnloadImage(img); return 0; }
        int h = _nextHandle++;
        NoteCore(_cores, h, img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(tex, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        width = tex.Width;
        height = tex.Height;
        _textures[h] = tex;
        return h;
    }

    public bool TextureSize(int handle, out int width, out int height)
    {
        width = height = 0;
        if (handle == 0 || _released.Contains(handle) || !_textures.TryGetValue(handle, out var t)) return false;
        width = t.Width;
        height = t.Height;
        return true;
    }

    /// <summary>The opaque middle of each large picture, read once as it is loaded.</summary>
    private readonly TextureCores _cores = new();

    private static unsafe void NoteCore(TextureCores cores, int handle, Image img)
    {
        if (img.Mipmaps != 1) return;
        if (img.Format == PixelFormat.UncompressedR8G8B8) cores.NoteOpaque(handle, img.Width, img.Height);
        else if (img.Format == PixelFormat.UncompressedR8G8B8A8)
            cores.Note(handle, new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4), img.Width, img.Height);
    }

    /// <summary>Released textures go after the next drawn frame: a mesh flushed this frame may still use them.</summary>
    public void UnloadTexture(int handle)
    {
        if (handle != 0 && _textures.ContainsKey(handle)) _released.Add(handle);
    }

    private readonly List<int> _released = new();

    /// <summary>Every texture, the fonts' too, goes after the next drawn frame (a game started again in the same
    /// window loads its own).</summary>
    public void ReleaseAll()
    {
        foreach (int h in _textures.Keys) if (!_released.Contains(h)) _released.Add(h);
    }

    /// <summary>Textures loaded now.</summary>
    public int TexturesAlive => _textures.Count;

    private void ReleaseTextures()
    {
        foreach (int h in _released)
        {
            if (!_textures.Remove(h, out var t)) continue;
            _cores.Forget(h);
            if (t.Id != RL.GetFontDefault().Texture.Id) RL.UnloadTexture(t);
        }
        _released.Clear();
    }

    public FontAtlas LoadFont(string assetName, int designSize, IReadOnlyCollection<int> codepoints)
    {
        foreach (var path in FontCandidates(assetName))
        {
            var atlas = RaylibFont.Load(path, designSize, codepoints, out var tex);
            if (atlas == null)
            {
                if (path == FontPath) Log?.Error("font: " + FontPath + " is not a TTF/OTF font this game can use; trying the system's fonts");
                continue;
            }
            int h = _nextHandle++;
            _textures[h] = tex;
            atlas.Texture = h;
            Log?.Info($"font: {path} ({atlas.Count} characters in a {atlas.Width}x{atlas.Height} atlas, {(atlas.FreeTop >= 0 ? Math.Max(0, atlas.Height - atlas.FreeTop) : 0)} rows free for characters met later)");
            return atlas;
        }
        Log?.Info("font: no font covering Japanese was found; Japanese text will not show. Install fonts-ipafont-gothic or pass --font FILE.");
        var fb = RaylibFont.Fallback(designSize, out var ftex);
        int fh = _nextHandle++;
        _textures[fh] = ftex;
        fb.Texture = fh;
        return fb;
    }

    private IEnumerable<string> FontCandidates(string assetName)
    {
        // ASTER_FONT_NONE=1 shows the game as it runs on a system without a Japanese font
        if (Environment.GetEnvironmentVariable("ASTER_FONT_NONE") == "1") yield break;
        if (!string.IsNullOrEmpty(FontPath))
        {
            if (SafeFile.Refusal(FontPath, SafeFile.LargeLimit) is { } why) Log?.Error("font: " + FontPath + " cannot be used: " + why);
            else yield return FontPath;
        }
        var res = Assets?.ResourcePath(assetName);
        if (res != null && (res.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || res.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))) yield return res;
        foreach (var p in RaylibFont.SystemFonts()) yield return p;
    }
}
