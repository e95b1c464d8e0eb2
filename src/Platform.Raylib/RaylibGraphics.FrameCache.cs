using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>
/// The kept picture of the frame's 2D bottom (<see cref="FrameCache"/>): the field and backdrop under an open
/// menu, the menu's still frames and panels. A frame whose bottom is close to the last one's starts from a copy
/// of the kept picture and draws anew only the rectangles that changed (cleared, then every entry reaching them
/// drawn clipped to them), in the frame itself so every pixel goes through the window's own blending, and copies
/// those rectangles back out; the entries above the bottom are drawn as before. What lies under an opaque
/// rectangle over the whole window is not drawn at all, 3D included (<see cref="CoverLayer"/>). ASTER_FRAME_CACHE=0
/// draws every frame whole.
/// </summary>
public partial class RaylibGraphics
{
    private readonly FrameCache _cache = new() { Enabled = Environment.GetEnvironmentVariable("ASTER_FRAME_CACHE") != "0" };
    private RenderTexture2D _cachePicture;
    private bool _hasCachePicture;
    private int _cacheW, _cacheH;
    private int _cutLayer = 1, _cutRun;
    // the see-through top picture and where the frame stops drawing straight (layer, run; 8: nowhere)
    private RenderTexture2D _topPicture;
    private bool _hasTopPicture, _seeThrough;
    private int _topW, _topH, _topLayer = 8, _topRun;
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Whether the 3D scene draws before a drawing layer's mesh this frame (the kept picture stops there).</summary>
    public Func<int, bool>? SceneDrawsBefore { get; set; }

    /// <summary>The plan of the last frame.</summary>
    public FrameCache Cache => _cache;

    /// <summary>Whether the scene may leave out its drawing under a cover this frame (set by the scene).</summary>
    public Func<bool>? SceneMayHide { get => _cache.MayHide; set => _cache.MayHide = value; }

    /// <summary>The 3D scene draws nothing before this drawing layer's mesh or below: an opaque rectangle over the
    /// whole window in that layer hides it (0: nothing hidden this frame).</summary>
    public int CoverLayer => _cache.CoverLayer;

    /// <summary>The first run of layer <paramref name="l"/> the frame draws after the kept bottom.</summary>
    private int FirstRunDrawn(int l) => l < _cutLayer ? int.MaxValue : l == _cutLayer ? _cutRun : 0;

    /// <summary>The run of layer <paramref name="l"/> where its straight drawing ends (the top picture takes the rest).</summary>
    private int EndRunDrawn(int l, LayerMesh m) => l < _topLayer ? m.RunCount : l == _topLayer ? Math.Min(_topRun, m.RunCount) : 0;

    /// <summary>
    /// The entries above the 3D scene through the see-through picture: drawn into it (anew, or in its changed
    /// rectangles, each cleared to nothing first) with every colour weighted by its cover, then laid over the
    /// frame where its requests lie.
    /// </summary>
    private void DrawTopPicture(int dw, int dh)
    {
        if (_topLayer > 7) return;
        if (!_hasTopPicture || _topW != dw || _topH != dh)
        {
            ReleaseTopPicture();
            uint framebuffer = 0, texture = 0, depth = 0;
            // a picture whose rows cannot be turned over is drawn the library's way
            _topRowsDown = NativeGl.CanTurnRows() && NativeGl.CreateRowsDownPicture(dw, dh, out framebuffer, out texture, out depth);
            if (_topRowsDown)
                _topPicture = new RenderTexture2D
                {
                    Id = framebuffer,
                    Texture = new Texture2D { Id = texture, Width = dw, Height = dh, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                    Depth = new Texture2D { Id = depth, Width = dw, Height = dh },
                };
            else
            {
                _topPicture = RL.LoadRenderTexture(dw, dh);
                RL.SetTextureFilter(_topPicture.Texture, TextureFilter.Point);
            }
            _topW = dw; _topH = dh; _hasTopPicture = true;
        }
        Rlgl.DrawRenderBatchActive();
        // a picture kept as it was is not bound at all: a software driver hands the frame's work over at every
        // change of the picture drawn into
        if (_cache.TopDrawing == FrameCache.Mode.Store || _cache.TopRectCount > 0)
        {
            RL.BeginTextureMode(_topPicture);
            if (_topRowsDown) TurnRows(true);
            _seeThrough = true;
            var clear = new Color(0, 0, 0, 0);
            if (_cache.TopDrawing == FrameCache.Mode.Store)
            {
                NativeGl.Clear(clear);
                DrawEntries(_cache.Top, _cache.Count, default);
            }
            else
            {
                var rects = _cache.TopRects;
                for (int k = 0; k < _cache.TopRectCount; k++)
                {
                    var rect = rects.AsSpan(4 * k, 4);
                    BeginClip(rect[0], rect[1], rect[2], rect[3]);
                    NativeGl.Clear(clear);
                    RL.EndScissorMode();
                    DrawEntries(_cache.Top, _cache.Count, rect);
                }
            }
            _seeThrough = false;
            Rlgl.DrawRenderBatchActive();
            if (_topRowsDown) TurnRows(false);
            BindPicture();
        }
    }

    /// <summary>The see-through picture is stored top row first (<see cref="NativeGl.CreateRowsDownPicture"/>).</summary>
    private bool _topRowsDown;

    /// <summary>The bound picture takes its rows top first until they are turned back (<see cref="NativeGl.RowsTopFirst"/>),
    /// every clip rectangle taken in the picture's own rows.</summary>
    private void TurnRows(bool topFirst)
    {
        Rlgl.DrawRenderBatchActive();
        NativeGl.RowsTopFirst(topFirst);
        _rowsDown = topFirst;
    }

    private void ReleaseTopPicture()
    {
        if (!_hasTopPicture) return;
        if (_topRowsDown) NativeGl.DeletePicture(_topPicture.Id, _topPicture.Texture.Id, _topPicture.Depth.Id);
        else RL.UnloadRenderTexture(_topPicture);
        _hasTopPicture = false;
    }

    /// <summary>Lays the see-through picture (<see cref="DrawTopPicture"/>) over the frame where its requests lie.</summary>
    private void LayTopOn(int dw, int dh)
    {
        if (_topLayer > 7) return;
        // laid over the frame: what the picture holds, and the frame where the picture lets it through
        Rlgl.SetBlendFactors(GlOne, GlOneMinusSrcAlpha, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.Custom);
        Rlgl.DisableBackfaceCulling(); // the picture is laid on whichever way round the rectangles face
        // blended only where the picture holds anything: where it is opaque (a list's window body and bars) it
        // replaces the frame, copied in after, and is laid on only in the strips around (a strip may reach into a
        // wider rectangle: laid on there, then copied over)
        var lay = _cache.LayRects;
        for (int k = 0; k + 3 < lay.Length; k += 4) LayTop(lay[k], lay[k + 1], lay[k + 2], lay[k + 3], dh);
        var area = _cache.AreaRects;
        var opaque = _cache.TopOpaque;
        int copies = 0;
        for (int k = 0; k < _cache.AreaCount && opaque.Length > 0; k++)
        {
            int x = area[4 * k], y = area[4 * k + 1], w = area[4 * k + 2], h = area[4 * k + 3];
            for (int j = 0; j + 3 < opaque.Length; j += 4)
            {
                int cx0 = Math.Max(x, opaque[j]), cy0 = Math.Max(y, opaque[j + 1]), cx1 = Math.Min(x + w, opaque[j + 2]), cy1 = Math.Min(y + h, opaque[j + 3]);
                if (cx1 <= cx0 || cy1 <= cy0) continue;
                _copies[4 * copies] = cx0; _copies[4 * copies + 1] = cy0; _copies[4 * copies + 2] = cx1 - cx0; _copies[4 * copies + 3] = cy1 - cy0;
                copies++;
            }
        }
        RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        // the opaque rectangles and cells copied in: as memory from a picture in the window's order, or else the
        // picture laid on unblended
        var cells = _cache.LayCopyRects;
        if (_topRowsDown && (copies > 0 || cells.Length > 0))
        {
            uint picture = _direct ? 0 : _target.Id;
            NativeGl.BlitRowsDown(_topPicture.Id, picture, _copies.AsSpan(0, 4 * copies), dh);
            NativeGl.BlitRowsDown(_topPicture.Id, picture, cells, dh);
            BindPicture();
        }
        else if (copies > 0 || cells.Length > 0)
        {
            Rlgl.DisableColorBlend();
            for (int k = 0; k < copies; k++) LayTop(_copies[4 * k], _copies[4 * k + 1], _copies[4 * k + 2], _copies[4 * k + 3], dh);
            for (int k = 0; k + 3 < cells.Length; k += 4) LayTop(cells[k], cells[k + 1], cells[k + 2], cells[k + 3], dh);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The top picture's rectangle (x, y from the top, w x h) laid on the frame in the blend set.</summary>
    private void LayTop(int x, int y, int w, int h, int dh)
    {
        if (w <= 0 || h <= 0) return;
        var from = _topRowsDown ? new Rectangle(x, y, w, h) : new Rectangle(x, dh - y - h, w, -h);
        RL.DrawTextureRec(_topPicture.Texture, from, new System.Numerics.Vector2(x, y), Color.White);
    }

    /// <summary>The rectangles of the top picture copied in this frame (x, y, w, h each).</summary>
    private readonly int[] _copies = new int[FrameCache.MaxRects * HiddenStrips.MaxRects * 4];

    /// <summary>Plans the frame: what the kept pictures hold, and where the see-through top picture begins.</summary>
    private void PlanCached(int dw, int dh)
    {
        _cutLayer = 1; _cutRun = 0;
        _cache.OpaqueCore ??= _cores.Lookup;
        _cache.OpaqueTexels ??= _cores.LookupTexels;
        _cache.Plan(_layers, SceneDrawsBefore, dw, dh);
        _topLayer = 8; _topRun = 0;
        if (_cache.TopDrawing != FrameCache.Mode.Whole && _cache.Top < _cache.Count) { _topLayer = _cache.LayerOf(_cache.Top); _topRun = _cache.RunOf(_cache.Top); }
    }

    /// <summary>
    /// Draws the frame's kept bottom (planned by <see cref="PlanCached"/>), from the kept picture where it serves, into the frame's
    /// picture (bound and cleared when this is called).
    /// </summary>
    private void PrepareCached(int dw, int dh)
    {
        var mode = _cache.Drawing;
        int first = _cache.First;
        if (first > 0 && first < _cache.Count) { _cutLayer = _cache.LayerOf(first); _cutRun = _cache.RunOf(first); }
        if (mode == FrameCache.Mode.Whole) return;
        if (!_hasCachePicture || _cacheW != dw || _cacheH != dh)
        {
            if (_hasCachePicture) RL.UnloadRenderTexture(_cachePicture);
            _cachePicture = RL.LoadRenderTexture(dw, dh);
            _cacheW = dw; _cacheH = dh; _hasCachePicture = true;
        }
        uint picture = _direct ? 0 : _target.Id;
        int kept = _cache.Kept;
        Rlgl.DrawRenderBatchActive();
        bool copied;
        if (mode == FrameCache.Mode.Store)
        {
            DrawEntries(first, kept, default);
            Rlgl.DrawRenderBatchActive();
            copied = NativeGl.Blit(picture, _cachePicture.Id, dw, dh);
        }
        else
        {
            copied = NativeGl.Blit(_cachePicture.Id, picture, dw, dh);
            BindPicture();
            if (!copied) { _cache.Enabled = false; return; } // no framebuffer copy here: every frame is drawn whole
            var rects = _cache.Rects;
            for (int k = 0; k < _cache.RectCount; k++)
            {
                var rect = rects.AsSpan(4 * k, 4);
                RL.BeginScissorMode(rect[0], rect[1], rect[2], rect[3]);
                NativeGl.Clear(Color.Black);
                RL.EndScissorMode();
                DrawEntries(first, kept, rect);
            }
            Rlgl.DrawRenderBatchActive();
            for (int k = 0; k < _cache.RectCount && copied; k++)
                copied = NativeGl.BlitRect(picture, _cachePicture.Id, rects[4 * k], rects[4 * k + 1], rects[4 * k + 2], rects[4 * k + 3], dh);
        }
        BindPicture();
        if (!copied) _cache.Enabled = false;
        if (kept < _cache.Count) { _cutLayer = _cache.LayerOf(kept); _cutRun = _cache.RunOf(kept); }
        else _cutLayer = 8;
        RenderProfile.Cached += kept - first;
    }

    /// <summary>Draws entries [a, b) of the plan, layer by layer, into the bound picture; with a clip rectangle
    /// (x, y from the top, w, h) only those reaching it, clipped to it.</summary>
    private void DrawEntries(int a, int b, ReadOnlySpan<int> clip)
    {
        int e = a;
        while (e < b)
        {
            if (clip.Length == 4 && !Meets(_cache.BoxOf(e), clip)) { e++; continue; }
            int l = _cache.LayerOf(e), r0 = _cache.RunOf(e);
            int f = e + 1;
            while (f < b && _cache.LayerOf(f) == l && (clip.Length != 4 || Meets(_cache.BoxOf(f), clip))) f++;
            DrawLayer(_layers[l]!, r0, _cache.RunOf(f - 1) + 1, clip);
            e = f;
        }
    }

    private static bool Meets(ReadOnlySpan<int> box, ReadOnlySpan<int> rect) =>
        box[2] > rect[0] && box[0] < rect[0] + rect[2] && box[3] > rect[1] && box[1] < rect[1] + rect[3];
}
