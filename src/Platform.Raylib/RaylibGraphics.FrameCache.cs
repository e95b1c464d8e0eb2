using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>
/// The kept picture of the frame's unchanging bottom (<see cref="FrameCache"/>): the field and backdrop under an
/// open menu, the menu's still frames and panels. It is drawn into a picture of the window's size when it
/// changes and copied into the frame, pixel for pixel, while it stays the same; only the entries above it are
/// drawn each frame. The colours drawn into the picture are those the window would get (no blend reads the
/// picture's alpha), so the frame is the same either way. ASTER_FRAME_CACHE=0 draws every frame whole.
/// </summary>
public partial class RaylibGraphics
{
    private readonly FrameCache _cache = new() { Enabled = Environment.GetEnvironmentVariable("ASTER_FRAME_CACHE") != "0" };
    private RenderTexture2D _cachePicture;
    private bool _hasCachePicture;
    private int _cacheW, _cacheH;
    private int _cutLayer = 1, _cutRun;

    /// <summary>Whether the 3D scene draws before a drawing layer's mesh this frame (the kept picture stops there).</summary>
    public Func<int, bool>? SceneDrawsBefore { get; set; }

    /// <summary>The plan of the last frame (the profile and the tests of the window read it).</summary>
    public FrameCache Cache => _cache;

    /// <summary>The first run of layer <paramref name="l"/> the frame draws itself (those under it came from the kept picture).</summary>
    private int FirstRunDrawn(int l) => l < _cutLayer ? int.MaxValue : l == _cutLayer ? _cutRun : 0;

    /// <summary>
    /// Plans the frame and, where the kept picture serves, brings it up to date and copies it into the frame's
    /// picture (bound and cleared when this is called).
    /// </summary>
    private void PrepareCached(int dw, int dh)
    {
        _cutLayer = 1; _cutRun = 0;
        _cache.Plan(_layers, SceneDrawsBefore, dw, dh);
        int cut = _cache.Cut;
        if (cut == 0) return;
        if (!_hasCachePicture || _cacheW != dw || _cacheH != dh)
        {
            if (_hasCachePicture) RL.UnloadRenderTexture(_cachePicture);
            _cachePicture = RL.LoadRenderTexture(dw, dh);
            _cacheW = dw; _cacheH = dh; _hasCachePicture = true;
        }
        Rlgl.DrawRenderBatchActive();
        if (_cache.StoreFrom < cut)
        {
            RL.BeginTextureMode(_cachePicture);
            if (_cache.StoreFrom == 0) RL.ClearBackground(Color.Black);
            DrawEntries(_cache.StoreFrom, cut);
            RL.EndTextureMode();
        }
        bool copied = NativeGl.Blit(_cachePicture.Id, _direct ? 0 : _target.Id, dw, dh);
        BindPicture();
        if (!copied)
        {
            _cache.Enabled = false; // no framebuffer copy on this system: every frame is drawn whole
            return;
        }
        if (cut < _cache.Count) { _cutLayer = _cache.LayerOf(cut); _cutRun = _cache.RunOf(cut); }
        else _cutLayer = 8;
        RenderProfile.Cached += cut;
    }

    /// <summary>Draws entries [a, b) of the plan, layer by layer, into the bound picture.</summary>
    private void DrawEntries(int a, int b)
    {
        int e = a;
        while (e < b)
        {
            int l = _cache.LayerOf(e), r0 = _cache.RunOf(e);
            int f = e;
            while (f < b && _cache.LayerOf(f) == l) f++;
            DrawLayer(_layers[l]!, r0, _cache.RunOf(f - 1) + 1);
            e = f;
        }
    }
}
