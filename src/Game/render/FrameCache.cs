using System.Runtime.InteropServices;
using Game.Platform;

namespace Game;

/// <summary>
/// The kept picture of the frame's 2D bottom. The frame's 2D requests (quads and triangles) in drawing order
/// (layer 1's first to layer 7's last) are seen as one list, each with a content hash of everything that decides
/// its pixels (layer, camera, viewport, texture, blend, its corners' positions, texture coordinates and colours)
/// and the rectangle of the window it can touch. The requests under the first layer the 3D scene draws at (all
/// of them on a 2D screen) are kept as a picture: each frame the list is matched against the last frame's, in
/// order, and only the rectangles that a request of either frame left unmatched can differ; there the picture
/// is drawn anew (every run that reaches such a rectangle, clipped to it) and the rest is copied. A pixel outside
/// those rectangles is touched by the same entries in the same order in both frames, so it cannot change: the
/// picture is the one drawing the whole frame would give. A frame that changes more than half the screen
/// is drawn whole and keeps no picture.
/// An opaque plain rectangle over the whole window (a screen's own black backdrop) hides everything drawn before
/// it: the entries under it and the 3D scene's drawing before its layer are left out (<see cref="First"/>,
/// <see cref="CoverLayer"/>), and the picture is the same, since it writes every pixel over whatever was there.
/// The 2D entries above the last layer the 3D scene draws at (a battle's panels over its moving stage) are kept
/// the same way as a see-through picture of their own (<see cref="Top"/>): drawn into it with their colours
/// weighted by their cover, repaired in place where they change, and laid over the frame where they lie
/// (<see cref="AreaRects"/>). Laid on in one step instead of one after the other, a pixel may come out a few
/// levels off where several see-through requests meet (the rounding of each blend moves).
/// </summary>
public sealed class FrameCache
{
    public const int MaxEntries = 7 * LayerMesh.MaxRuns;
    private const int Buckets = 1 << 16;
    private readonly int[] _bucket = NewBuckets(), _chain = new int[7 * LayerMesh.MaxRequests];

    private static int[] NewBuckets()
    {
        var b = new int[Buckets];
        Array.Fill(b, -1);
        return b;
    }
    /// <summary>Most damaged rectangles a frame (more are merged).</summary>
    public const int MaxRects = 8;
    /// <summary>A frame that changes more than this share of the screen is drawn whole.</summary>
    public const float MaxDamage = 0.5f;
    /// <summary>The share a 2D screen's bottom layer may change and be repaired while it is kept apart from the
    /// layers above it.</summary>
    public const float SplitMaxDamage = 0.8f;
    /// <summary>A bottom whose requests cover no more than this share of the window is drawn whole: copying the
    /// picture in costs the whole window.</summary>
    public const float MinKeptArea = 0.5f;

    public enum Mode
    {
        /// <summary>The frame is drawn whole; no picture is kept.</summary>
        Whole,
        /// <summary>The frame is drawn whole and its bottom copied out as the kept picture.</summary>
        Store,
        /// <summary>The kept picture is copied in, its changed rectangles drawn anew and copied back out.</summary>
        Repair,
    }

    public const int MaxRequests = 7 * LayerMesh.MaxRequests;
    // this frame's requests and the last frame's (swapped each frame)
    private ulong[] _hash = new ulong[MaxRequests], _prevHash = new ulong[MaxRequests];
    private int[] _box = new int[MaxRequests * 4], _prevBox = new int[MaxRequests * 4];
    private int _q, _prevQ, _qSeg, _prevQSeg, _curEntry, _curLayer;
    // the first request and entry drawn (those before lie under the cover), this frame's and the last's
    private int _qFirst, _prevQFirst, _first;
    private int _coverQ, _coverEntry, _coverLayer;
    private int[] _layerEntry = new int[9], _prevLayerEntry = new int[9];
    private int[] _layerRequest = new int[9], _prevLayerRequest = new int[9];
    // each entry's first request, this frame's and the last's
    private int[] _entryRequest = new int[MaxEntries + 1], _prevEntryRequest = new int[MaxEntries + 1];
    private readonly int[] _qEntry = new int[MaxRequests], _match = new int[MaxRequests];
    /// <summary>This frame's requests, and those of them under the 3D scene (the kept picture's).</summary>
    public int RequestCount => _q;
    public int KeptRequests => _qSeg;
    /// <summary>The first request drawn (those before it lie under a cover).</summary>
    public int FirstRequest => _qFirst;
    /// <summary>The last frame's request that request q of this frame was matched with (-1: drawn anew).</summary>
    public int MatchOf(int q) => _match[q];
    /// <summary>The run (entry) of this frame's request q, and the first request of this frame left unmatched (-1 none).</summary>
    public int EntryOfRequest(int q) => _qEntry[q];
    public int FirstUnmatched { get; private set; }
    /// <summary>The request of this frame whose change made the damage too large to repair (-1: none, or an old one).</summary>
    public int Overflow { get; private set; }
    // this frame's runs (entries): layer, run, the window rectangle they can touch
    private readonly byte[] _layer = new byte[MaxEntries];
    private readonly int[] _run = new int[MaxEntries];
    private readonly int[] _runBox = new int[MaxEntries * 4];
    private int _n, _seg;
    private readonly LayerMesh?[] _layers = new LayerMesh?[8];
    private int _dw = 1, _dh = 1, _prevDw, _prevDh;
    private bool _held;
    private int _calm;

    /// <summary>Rectangles in window pixels from the top left (x, y, w, h).</summary>
    private sealed class RectList
    {
        public readonly int[] R = new int[MaxRects * 4];
        public int Count;
    }

    private readonly RectList _bottomRects = new(), _topRects = new(), _areaRects = new();
    /// <summary>This frame's damaged rectangles of the kept bottom, <see cref="RectCount"/> of them.</summary>
    public int[] Rects => _bottomRects.R;
    public int RectCount => _bottomRects.Count;
    /// <summary>This frame's damaged rectangles of the see-through top picture, <see cref="TopRectCount"/> of them.</summary>
    public int[] TopRects => _topRects.R;
    public int TopRectCount => _topRects.Count;
    /// <summary>Where the top picture is laid over the frame: the rectangles its requests lie in, <see cref="AreaCount"/> of them.</summary>
    public int[] AreaRects => _areaRects.R;
    public int AreaCount => _areaRects.Count;
    /// <summary>How the entries from <see cref="Top"/> on are drawn this frame: whole into the frame, or through the
    /// see-through picture (stored anew or repaired) laid over it.</summary>
    public Mode TopDrawing { get; private set; }
    /// <summary>The first entry above the last layer the 3D scene draws at (<see cref="Count"/>: none).</summary>
    public int Top => _top;
    private int _top, _qTop, _prevQTop, _topCalm;
    private bool _topHeld;

    /// <summary>False: every frame is drawn whole (ASTER_FRAME_CACHE=0 in the window).</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>How this frame is drawn.</summary>
    public Mode Drawing { get; private set; }
    /// <summary>Entries of the frame; those under <see cref="Kept"/> make the kept picture (Store and Repair).</summary>
    public int Count => _n;
    public int Kept => _seg;
    /// <summary>The first entry drawn: those before it lie under an opaque rectangle over the whole window (0: none).</summary>
    public int First => _first;
    /// <summary>The drawing layer holding that rectangle: the 3D scene draws nothing before this layer's mesh or
    /// below (0: no cover this frame).</summary>
    public int CoverLayer => _coverLayer;
    /// <summary>False: nothing is left out under a cover (the scene catches layer 1 for image effects, whose
    /// pictures carry over from frame to frame).</summary>
    public Func<bool>? MayHide { get; set; }
    /// <summary>Screens of pixels drawn (rasterised and blended) this frame the way the plan draws it (when <see cref="MeasureFill"/>).</summary>
    public float Fill { get; private set; }
    /// <summary>Screens of pixels copied or cleared this frame: the kept picture in, the changed rectangles cleared and out.</summary>
    public float Copied { get; private set; }
    /// <summary>Screens of pixels the frame would draw whole (when <see cref="MeasureFill"/>).</summary>
    public float WholeFill { get; private set; }
    /// <summary>Work out the fill figures every frame (the benchmark).</summary>
    public bool MeasureFill { get; set; }

    public int LayerOf(int e) => _layer[e];
    public int RunOf(int e) => _run[e];
    /// <summary>The window rectangle entry (run) e of this frame can touch (x0, y0, x1, y1; empty when x1 &lt;= x0).</summary>
    public ReadOnlySpan<int> BoxOf(int e) => _runBox.AsSpan(e * 4, 4);

    /// <summary>
    /// Plans the frame: <paramref name="layers"/> are the selected meshes (index 1-7), <paramref name="drawsBefore"/>
    /// tells whether the 3D scene draws before a layer's mesh, dw x dh is the window.
    /// </summary>
    public void Plan(LayerMesh?[] layers, Func<int, bool>? drawsBefore, int dw, int dh)
    {
        (_prevHash, _hash) = (_hash, _prevHash);
        (_prevHidden, _hidden) = (_hidden, _prevHidden);
        (_prevBox, _box) = (_box, _prevBox);
        _prevQ = _q; _prevQSeg = _qSeg; _prevQFirst = _qFirst; _prevQTop = _qTop;
        (_prevLayerRequest, _layerRequest) = (_layerRequest, _prevLayerRequest);
        (_prevLayerEntry, _layerEntry) = (_layerEntry, _prevLayerEntry);
        (_prevEntryRequest, _entryRequest) = (_entryRequest, _prevEntryRequest);
        _prevDw = _dw; _prevDh = _dh;
        _dw = Math.Max(1, dw); _dh = Math.Max(1, dh);
        _coverQ = _coverEntry = -1; _coverLayer = 0;
        _coverAllowed = Enabled && (MayHide == null || MayHide());
        int n = 0, q = 0, seg = -1, qSeg = -1;
        for (int l = 1; l <= 7; l++)
        {
            var m = layers[l];
            _layers[l] = m;
            _layerEntry[l] = n; _layerRequest[l] = q;
            if (m == null) continue;
            _curLayer = l;
            ulong head = LayerHash(m, l);
            m.WindowViewport(_dw, _dh, out float vx, out float vy, out float vw, out float vh, out float zoom);
            for (int r = 0; r < m.RunCount && n < MaxEntries; r++)
            {
                _layer[n] = (byte)l;
                _run[n] = r;
                _curEntry = n;
                _entryRequest[n] = q;
                q = Requests(m, r, head, vx, vy, vw, vh, zoom, q, _runBox.AsSpan(n * 4, 4));
                n++;
            }
        }
        _n = n; _q = q;
        _layerEntry[8] = n; _layerRequest[8] = q; _entryRequest[n] = q;
        // the kept bottom ends where the 3D scene first draws above the cover
        for (int l = _coverLayer + 1; l <= 7 && seg < 0; l++)
            if (drawsBefore != null && drawsBefore(l)) { seg = _layerEntry[l]; qSeg = _layerRequest[l]; }
        _first = _coverLayer > 0 ? _coverEntry : 0;
        _qFirst = _coverLayer > 0 ? _coverQ : 0;
        _seg = seg < 0 ? n : Math.Max(seg, _first);
        _qSeg = qSeg < 0 ? q : Math.Max(qSeg, _qFirst);
        // the top: from the last layer the 3D scene draws before (none on a plain 2D screen)
        _top = n; _qTop = q;
        for (int l = 7; l > _coverLayer && seg >= 0; l--)
            if (drawsBefore != null && drawsBefore(l)) { _top = Math.Max(_layerEntry[l], _seg); _qTop = Math.Max(_layerRequest[l], _qSeg); break; }
        FindSceneHide();
        // a 2D screen whose bottom layer keeps changing over a wide part (clouds drifting over the town under an
        // open menu): the layers above it are kept apart, as the see-through top over the bottom layer's picture
        int split = _splitting ? KeptSplit() : 0;
        if (_splitting && split > 0)
        {
            _top = split;
            _qTop = FirstRequestOf(split);
            // the runs that change widely every frame (the cloud shadows) are drawn straight between the two
            // pictures, so the field's picture under them stays still
            int live = KeptLive(split);
            _seg = live > 0 ? live : split;
            _qSeg = FirstRequestOf(_seg);
        }
        else _splitting = false;
        FindHiddenRequests();
        Decide();
        DecideTop();
        _modeAge++;
        if (!_splitting)
        {
            // split once the bottom alone has changed widely for a few frames while what lies above stood still
            // (or repaired over a quarter of the screen or more: a wide drift every frame under a glow that now
            // and then spoils the one picture)
            split = _bottomTooLarge || AreaOf(_bottomRects) >= 0.25f * _dw * _dh ? SplitCandidate() : 0;
            if (split > 0 && !_bottomTooLarge && !SplitFillsLess(split)) split = 0;
            _restless = split > 0 ? _restless + 1 : 0;
            if (_restless >= 3)
            {
                _splitting = true; _quiet = 0; _modeAge = 0; _splitLayer = _layer[split]; _splitRun = _run[split];
                int live = _firstWide >= 0 ? _qEntry[_firstWide] : 0;
                _liveLayer = live > _first && live < split ? _layer[live] : 0;
                _liveRun = live > _first && live < split ? _run[live] : 0;
            }
        }
        else
        {
            // back to one picture once the bottom has been still for a second (the layers above are drawn straight
            // over its picture while they change too much, or cost more laid on than drawn)
            _quiet = _bottomRects.Count == 0 && Drawing == Mode.Repair && LiveStill() ? _quiet + 1 : 0;
            if (_quiet >= 60 || _modeAge > 3 && _bottomTooLarge) { _splitting = false; _restless = 0; _modeAge = 0; }
        }
        FindLayRects();
        if (MeasureFill)
        {
            WholeFill = FillOf(0, _n, 0, 0, _dw, _dh);
            float rest = FillOf(_seg, _n, 0, 0, _dw, _dh);
            float area = 0, redraw = 0;
            for (int k = 0; k < RectCount; k++)
            {
                int x = Rects[4 * k], y = Rects[4 * k + 1], w = Rects[4 * k + 2], h = Rects[4 * k + 3];
                area += w * (float)h / (_dw * (float)_dh);
                redraw += FillOf(_first, _seg, x, y, x + w, y + h);
            }
            // the pictures' copies and the rectangles' clears are plain framebuffer writes, counted apart
            Fill = Drawing == Mode.Repair ? redraw + rest : FillOf(_first, _n, 0, 0, _dw, _dh);
            if (TopDrawing != Mode.Whole)
            {
                // the top picture: its repairs and its laying on take the place of its entries drawn in the frame
                Fill -= FillOf(_top, _n, 0, 0, _dw, _dh);
                if (TopDrawing == Mode.Store) Fill += FillOf(_top, _n, 0, 0, _dw, _dh);
                else
                    for (int k = 0; k < _topRects.Count; k++)
                    {
                        var r = _topRects.R.AsSpan(4 * k, 4);
                        Fill += FillOf(_top, _n, r[0], r[1], r[0] + r[2], r[1] + r[3]);
                    }
                // where it is opaque it is copied in, not blended, and laid on in the strips around (which reach
                // a little into the wider of the rectangles: laid on there, then copied over), its opaque cells
                // copied too
                var opaque = TopOpaque;
                float copied = OverlapOf(_areaRects, opaque), laid = 0;
                var lay = LayRects;
                for (int k = 0; k + 3 < lay.Length; k += 4) laid += lay[k + 2] * (float)lay[k + 3];
                var cells = LayCopyRects;
                for (int k = 0; k + 3 < cells.Length; k += 4) copied += cells[k + 2] * (float)cells[k + 3];
                Fill += laid / (_dw * (float)_dh);
                Copied = copied / (_dw * (float)_dh);
            }
            else Copied = 0;
            Copied += Drawing switch { Mode.Store => 1, Mode.Repair => 1 + 2 * area, _ => 0 };
        }
    }

    /// <summary>
    /// On a 2D screen whose frame changed too widely, the entry right above the first or the last request that
    /// changed over a wide part (a twentieth of the screen or more) where splitting pays: what lies above it
    /// stands still or changes little (0: none, or the frame has a 3D scene).
    /// </summary>
    private int SplitCandidate()
    {
        if (!_coverAllowed || _seg < _n || _first >= _n) return 0;
        _probe.Count = 0;
        _lastWide = _firstWide = -1;
        _trackWide = true;
        Damage(_prevQFirst, _prevQSeg, _qFirst, _qSeg, _probe, false, 1);
        _trackWide = false;
        if (_lastWide < 0) return 0;
        // right above the first run that changed widely (the cloud shadows: what lies above may change a little
        // and be repaired in its own picture), else right above the last one
        int e = _firstWide >= 0 ? _qEntry[_firstWide] + 1 : 0;
        if (e > _first && e < _n && SplitPays(e)) return e;
        e = _qEntry[_lastWide] + 1;
        return e > _first && e < _n && SplitPays(e) ? e : 0;
    }

    /// <summary>Whether the split frame (the wide run drawn straight, the top picture laid on where its requests
    /// lie) fills less than repairing the one picture in this frame's rectangles does.</summary>
    private bool SplitFillsLess(int split)
    {
        float stay = 0;
        for (int k = 0; k < _bottomRects.Count; k++)
        {
            var r = _bottomRects.R.AsSpan(4 * k, 4);
            stay += FillOf(_first, _seg, r[0], r[1], r[0] + r[2], r[1] + r[3]);
        }
        int live = _firstWide >= 0 ? Math.Clamp(_qEntry[_firstWide], _first, split) : split;
        _probe.Count = 0;
        for (int j = FirstRequestOf(split); j < _q; j++) AddRect(_probe, _box, j, float.MaxValue);
        float splitFill = FillOf(live, split, 0, 0, _dw, _dh) + AreaOf(_probe) / (_dw * (float)_dh);
        _probe.Count = 0;
        return splitFill < stay;
    }

    /// <summary>This frame's entry of the kept split (0: its layer has no such run now).</summary>
    private int KeptSplit()
    {
        if (!_coverAllowed || _seg < _n) return 0;
        int e = _layerEntry[_splitLayer] + _splitRun;
        return _splitRun < _layerEntry[_splitLayer + 1] - _layerEntry[_splitLayer] && e > _first && e < _n ? e : 0;
    }

    /// <summary>This frame's entry of the kept run that changes widely under the split (0: none, or it no longer
    /// lies between the first entry drawn and the split).</summary>
    private int KeptLive(int split)
    {
        if (_liveLayer == 0) return 0;
        int e = _layerEntry[_liveLayer] + _liveRun;
        return _liveRun < _layerEntry[_liveLayer + 1] - _layerEntry[_liveLayer] && e > _first && e < split ? e : 0;
    }

    /// <summary>Whether the runs drawn straight between the two pictures are the last frame's, request for request.</summary>
    private bool LiveStill()
    {
        if (_qTop - _qSeg != _prevQTop - _prevQSeg) return false;
        for (int k = 0; k < _qTop - _qSeg; k++)
            if (_hash[_qSeg + k] != _prevHash[_prevQSeg + k]) return false;
        return true;
    }

    private int _splitLayer, _splitRun, _lastWide, _firstWide, _liveLayer, _liveRun;
    private bool _trackWide;

    // with _trackWide, notes this frame's request j as the last wide change when its box (or the old one's) is wide
    private void NoteWide(int[] boxes, int k, int j)
    {
        if (!_trackWide) return;
        float a = (boxes[4 * k + 2] - boxes[4 * k]) * (float)(boxes[4 * k + 3] - boxes[4 * k + 1]);
        if (a < 0.05f * _dw * _dh) return;
        if (j > _lastWide) _lastWide = Math.Min(j, _q - 1);
        if (j >= 0 && (_firstWide < 0 || j < _firstWide)) _firstWide = j;
    }

    /// <summary>The first request of entry e.</summary>
    private int FirstRequestOf(int e) => _entryRequest[e];

    // splitting the 2D screen's bottom layer from the layers above it (see Plan): how long its bottom stood still,
    // how many frames in a row it alone changed widely, the frames since the last change of mode
    private bool _splitting, _bottomTooLarge;
    private int _quiet, _restless, _modeAge;
    private readonly RectList _probe = new();
    /// <summary>The 2D screen is split this frame: its bottom layer and the layers above kept apart.</summary>
    public bool Splitting => _splitting;

    /// <summary>The bottom layer alone changed over a wide part and the layers from the split up matched the last
    /// frame's closely (a frame drawn whole: its damage is worked out again for the two parts apart).</summary>
    private bool SplitPays(int split)
    {
        // the same place in the last frame's list: the same run of the same layer
        int l = _layer[split], pe = _prevLayerEntry[l] + _run[split];
        if (pe >= _prevLayerEntry[l + 1]) return false;
        int qs = FirstRequestOf(split), pqs = _prevEntryRequest[pe];
        if (pqs <= _prevQFirst || pqs > _prevQSeg) return false;
        _probe.Count = 0;
        float bottom = Damage(_prevQFirst, pqs, _qFirst, qs, _probe, false, SplitMaxDamage);
        _probe.Count = 0;
        float top = Damage(pqs, _prevQSeg, qs, _qSeg, _probe, false, MaxDamage);
        _probe.Count = 0;
        // (a frame that could still be repaired whole splits only under a top that nearly stands still)
        return bottom > 0.1f && bottom <= SplitMaxDamage && top <= (_bottomTooLarge ? MaxDamage : 0.1f);
    }

    private void Decide()
    {
        _bottomRects.Count = 0;
        _bottomTooLarge = false;
        Array.Fill(_match, -1, 0, _q);
        bool held = _held;
        _held = false;
        Drawing = Mode.Whole;
        if (!Enabled || _seg == _first) return;
        if (_dw != _prevDw || _dh != _prevDh) { _calm = 0; return; }
        // a bottom that fills no more than half the window costs less to draw than its picture costs to copy in
        // (a screen with nothing but a small frame on it)
        if (BoxArea(_qFirst, _qSeg) <= MinKeptArea * _dw * _dh) { _calm = 0; return; }
        // split from the layers above, the bottom layer alone is repaired over a wider part (its drawing is thin)
        float most = _splitting ? SplitMaxDamage : MaxDamage;
        if (Damage(_prevQFirst, _prevQSeg, _qFirst, _qSeg, _bottomRects, true, most) > most) { _calm = 0; _bottomTooLarge = true; return; }
        // a picture is kept once two frames in a row changed little (a screen changing whole every frame or
        // every other frame would pay for the copy and never use it)
        _calm++;
        if (!held && _calm < 2) return;
        Drawing = held ? Mode.Repair : Mode.Store;
        _held = true;
    }

    /// <summary>
    /// The see-through top picture serves when the 2D above the 3D scene changed little for two frames and
    /// laying it on costs less than drawing its requests would (they may be many small ones, or few over the
    /// whole screen; see <see cref="DrawCost"/>).
    /// </summary>
    private void DecideTop()
    {
        _topRects.Count = _areaRects.Count = 0;
        bool held = _topHeld;
        _topHeld = false;
        TopDrawing = Mode.Whole;
        if (!_coverAllowed || _top >= _n || _qTop >= _q) { _topCalm = 0; return; }
        if (_dw != _prevDw || _dh != _prevDh || _prevQTop >= _prevQ) { _topCalm = 0; return; }
        if (Damage(_prevQTop, _prevQ, _qTop, _q, _topRects, false, MaxDamage) > MaxDamage) { _topCalm = 0; return; }
        double drawn = DrawCost(_qTop, _q);
        for (int j = _qTop; j < _q; j++) AddRect(_areaRects, _box, j, float.MaxValue);
        if (AreaOf(_areaRects) >= 0.8 * drawn) { _topCalm = 0; return; }
        _topCalm++;
        if (!held && _topCalm < 2) return;
        TopDrawing = held ? Mode.Repair : Mode.Store;
        _topHeld = true;
    }

    /// <summary>
    /// What drawing this frame's requests [a, b) straight costs, in pixels of the see-through picture laid on:
    /// their boxes, overlaps counted again, a textured request's <see cref="TexturedCost"/> times, since it reads
    /// its picture blended from four texels at each pixel where the laid-on picture is read one texel to a pixel
    /// (a page over the battle, in one rectangle with the panels about it, is cheaper laid on; a plain shade over
    /// the whole window is cheaper drawn).
    /// </summary>
    private double DrawCost(int a, int b)
    {
        double px = 0;
        for (int j = a; j < b; j++)
        {
            int e = _qEntry[j];
            double weight = _layers[_layer[e]]!.RunTexture[_run[e]] != 0 ? TexturedCost : 1;
            px += weight * BoxPixels(j);
        }
        return px;
    }

    /// <summary>A textured request's pixel against one of the see-through picture laid on.</summary>
    private const double TexturedCost = 2;

    /// <summary>The window pixels the boxes of this frame's requests [a, b) cover, overlaps counted again: no less
    /// than they fill.</summary>
    private double BoxArea(int a, int b)
    {
        double px = 0;
        for (int j = a; j < b; j++) px += BoxPixels(j);
        return px;
    }

    /// <summary>The window pixels the box of this frame's request j covers.</summary>
    private double BoxPixels(int j) => (_box[4 * j + 2] - _box[4 * j]) * (double)(_box[4 * j + 3] - _box[4 * j + 1]);

    /// <summary>The area the rectangles (x, y, w, h) share with the rects (x0, y0, x1, y1 each; none: nothing).</summary>
    private static float OverlapOf(RectList list, ReadOnlySpan<int> rects)
    {
        float a = 0;
        for (int j = 0; j + 3 < rects.Length; j += 4)
            for (int k = 0; k < list.Count; k++)
            {
                var r = list.R.AsSpan(4 * k, 4);
                int w = Math.Min(r[0] + r[2], rects[j + 2]) - Math.Max(r[0], rects[j]), h = Math.Min(r[1] + r[3], rects[j + 3]) - Math.Max(r[1], rects[j + 1]);
                if (w > 0 && h > 0) a += w * (float)h;
            }
        return a;
    }

    private static float AreaOf(RectList list)
    {
        float a = 0;
        for (int k = 0; k < list.Count; k++) a += list.R[4 * k + 2] * (float)list.R[4 * k + 3];
        return a;
    }

    /// <summary>
    /// Matches this frame's requests [j0, n) against the last frame's [i0, m) in order and gathers the rectangles
    /// the unmatched ones touch into the list; the damaged share of the screen (above 1 when nothing matched).
    /// </summary>
    private float Damage(int i0, int m, int j0, int n, RectList rects, bool bottom, float most)
    {
        if (bottom) FirstUnmatched = Overflow = -1;
        // the last frame's requests by hash, each chain in drawing order; only the buckets taken are emptied again
        // after (the table is far larger than a frame's requests)
        for (int k = m - 1; k >= i0; k--)
        {
            int bk = (int)(_prevHash[k] & (Buckets - 1));
            _chain[k] = _bucket[bk];
            _bucket[bk] = k;
        }
        float damage = Match(i0, m, j0, n, rects, bottom, most);
        for (int k = i0; k < m; k++) _bucket[(int)(_prevHash[k] & (Buckets - 1))] = -1;
        return damage;
    }

    /// <summary>The matching of <see cref="Damage"/> over the last frame's requests indexed by hash.</summary>
    private float Match(int i0, int m, int j0, int n, RectList rects, bool bottom, float most)
    {
        int i = i0, j = j0;
        while (i < m && j < n)
        {
            if (_prevHash[i] == _hash[j]) { _match[j] = i; i++; j++; continue; }
            // the nearest pair of equal requests ahead: fewest skipped in both lists together
            int si = m, sj = n, best = int.MaxValue;
            for (int jj = j; jj < n && jj - j < best; jj++)
            {
                ulong h = _hash[jj];
                for (int ii = _bucket[(int)(h & (Buckets - 1))]; ii >= 0; ii = _chain[ii])
                {
                    if (ii < i || _prevHash[ii] != h) continue;
                    int cost = ii - i + jj - j;
                    if (cost < best) { best = cost; si = ii; sj = jj; }
                    break;
                }
            }
            if (bottom && sj > j && FirstUnmatched < 0) FirstUnmatched = j;
            for (; j < sj; j++) { NoteWide(_box, j, j); if (_hidden[j] == 0 && !AddRect(rects, _box, j, most)) { if (bottom) Overflow = j; return 2; } }
            for (; i < si; i++) { NoteWide(_prevBox, i, j - 1); if (_prevHidden[i] == 0 && !AddRect(rects, _prevBox, i, most)) return 2; }
        }
        for (; i < m; i++) { NoteWide(_prevBox, i, j - 1); if (_prevHidden[i] == 0 && !AddRect(rects, _prevBox, i, most)) return 2; }
        for (; j < n; j++) { NoteWide(_box, j, j); if (_hidden[j] == 0 && !AddRect(rects, _box, j, most)) { if (bottom) Overflow = j; return 2; } }
        return AreaOf(rects) / (_dw * (float)_dh);
    }

    /// <summary>Adds a request's rectangle to the list, merging rectangles that meet; false once one covers more
    /// than the limit's share of the screen.</summary>
    private bool AddRect(RectList list, int[] boxes, int e, float limit)
    {
        var rects = list.R;
        int x0 = boxes[4 * e], y0 = boxes[4 * e + 1], x1 = boxes[4 * e + 2], y1 = boxes[4 * e + 3];
        if (x1 <= x0 || y1 <= y0) return true;
        float most = limit >= 1 ? float.MaxValue : limit * _dw * _dh;
        if ((x1 - x0) * (float)(y1 - y0) > most) return false;
        while (true)
        {
            // a rectangle it meets takes it in (and the grown one is checked against the others again)
            int hit = -1;
            for (int k = 0; k < list.Count && hit < 0; k++)
            {
                int rx = rects[4 * k], ry = rects[4 * k + 1], rx1 = rx + rects[4 * k + 2], ry1 = ry + rects[4 * k + 3];
                if (x0 <= rx1 && rx <= x1 && y0 <= ry1 && ry <= y1) hit = k;
            }
            if (hit < 0 && list.Count == MaxRects) hit = Cheapest(list, x0, y0, x1, y1);
            if (hit < 0) break;
            x0 = Math.Min(x0, rects[4 * hit]); y0 = Math.Min(y0, rects[4 * hit + 1]);
            x1 = Math.Max(x1, rects[4 * hit] + rects[4 * hit + 2]); y1 = Math.Max(y1, rects[4 * hit + 1] + rects[4 * hit + 3]);
            list.Count--;
            if (hit != list.Count) rects.AsSpan(list.Count * 4, 4).CopyTo(rects.AsSpan(hit * 4, 4));
            if ((x1 - x0) * (float)(y1 - y0) > most) return false;
        }
        rects[4 * list.Count] = x0; rects[4 * list.Count + 1] = y0; rects[4 * list.Count + 2] = x1 - x0; rects[4 * list.Count + 3] = y1 - y0;
        list.Count++;
        return true;
    }

    // the rectangle that grows least by taking the box in
    private static int Cheapest(RectList list, int x0, int y0, int x1, int y1)
    {
        var rects = list.R;
        int best = 0;
        float bestGrow = float.MaxValue;
        for (int k = 0; k < list.Count; k++)
        {
            int rx = rects[4 * k], ry = rects[4 * k + 1], rw = rects[4 * k + 2], rh = rects[4 * k + 3];
            float grown = (Math.Max(x1, rx + rw) - Math.Min(x0, rx)) * (float)(Math.Max(y1, ry + rh) - Math.Min(y0, ry));
            float grow = grown - rw * (float)rh;
            if (grow < bestGrow) { bestGrow = grow; best = k; }
        }
        return best;
    }

    /// <summary>
    /// Adds the requests of run r from slot q on (hash and window rectangle each) and sets the run's rectangle;
    /// the next free slot. A request's rectangle is its corners' bounds a pixel wider, cut at its layer's
    /// viewport when the layer is drawn into a window of the screen, and at the window.
    /// </summary>
    private int Requests(LayerMesh m, int r, ulong head, float vx, float vy, float vw, float vh, float zoom, int q, Span<int> runBox)
    {
        float ox = vx + vw / 2 - m.CamX * zoom, oy = vy + vh / 2 - m.CamY * zoom;
        bool windowed = m.ViewW < 0.999f || m.ViewH < 0.999f;
        int cx0 = windowed ? Math.Max(0, (int)MathF.Floor(vx)) : 0, cy0 = windowed ? Math.Max(0, (int)MathF.Floor(vy)) : 0;
        int cx1 = windowed ? Math.Min(_dw, (int)MathF.Ceiling(vx + vw)) : _dw, cy1 = windowed ? Math.Min(_dh, (int)MathF.Ceiling(vy + vh)) : _dh;
        ulong state = Mix(head, (ulong)(uint)m.RunFlag[r] << 32 | (uint)m.RunTexture[r]) ^ (ulong)(uint)m.RunBlend[r];
        // a plain colour laid over what is there (no texture, not added)
        bool plain = _coverAllowed && !windowed && m.RunTexture[r] == 0 && m.RunBlend[r] != 1;
        int rx0 = int.MaxValue, ry0 = int.MaxValue, rx1 = int.MinValue, ry1 = int.MinValue;
        var pos = m.Pos; var idx = m.Indices;
        int end = m.RunFirst[r] + m.RunLength[r];
        for (int i = m.RunFirst[r]; i + 2 < end && q < MaxRequests;)
        {
            // the flush writes a quad as six indices (0 1 2, 2 3 0) and a triangle as three
            bool quad = i + 5 < end && idx[i + 3] == idx[i + 2] && idx[i + 5] == idx[i];
            int v0 = idx[i], vc = quad ? 4 : 3;
            i += quad ? 6 : 3;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int v = v0; v < v0 + vc; v++)
            {
                float x = pos[v * 3], y = pos[v * 3 + 1];
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
            int x0 = Math.Max(cx0, (int)MathF.Floor(ox + minX * zoom) - 1);
            int y0 = Math.Max(cy0, (int)MathF.Floor(oy + minY * zoom) - 1);
            int x1 = Math.Min(cx1, (int)MathF.Ceiling(ox + maxX * zoom) + 1);
            int y1 = Math.Min(cy1, (int)MathF.Ceiling(oy + maxY * zoom) + 1);
            if (x1 <= x0 || y1 <= y0) x0 = y0 = x1 = y1 = 0;
            else { rx0 = Math.Min(rx0, x0); ry0 = Math.Min(ry0, y0); rx1 = Math.Max(rx1, x1); ry1 = Math.Max(ry1, y1); }
            _box[4 * q] = x0; _box[4 * q + 1] = y0; _box[4 * q + 2] = x1; _box[4 * q + 3] = y1;
            if (plain && quad && Covers(m, v0, ox, oy, zoom, minX, minY, maxX, maxY)) { _coverQ = q; _coverEntry = _curEntry; _coverLayer = _curLayer; }
            ulong h = HashFloats(state ^ (ulong)vc, pos.AsSpan(v0 * 3, vc * 3));
            h = HashFloats(h, m.UV.AsSpan(v0 * 2, vc * 2));
            _qEntry[q] = _curEntry;
            _hash[q++] = HashFloats(h, m.Col.AsSpan(v0 * 4, vc * 4));
        }
        if (rx1 <= rx0) rx0 = ry0 = rx1 = ry1 = 0;
        runBox[0] = rx0; runBox[1] = ry0; runBox[2] = rx1; runBox[3] = ry1;
        return q;
    }

    private bool _coverAllowed;

    /// <summary>The opaque middle of a texture in texels (x0, y0)-(x1, y1) of its w x h (<see cref="Game.OpaqueCore"/>).</summary>
    public delegate bool CoreLookup(int texture, out int x0, out int y0, out int x1, out int y1, out int w, out int h);

    /// <summary>Where a texture is wholly opaque (set by the window; none: only plain colours hide the scene).</summary>
    public CoreLookup? OpaqueCore { get; set; }

    /// <summary>The texels (x0, y0)-(x1, y1) of its w x h that a quad with texture coordinates u0..u1, v0..v1
    /// takes, when all of them are opaque (a piece of a sheet stretched over the window).</summary>
    public delegate bool TexelLookup(int texture, float u0, float v0, float u1, float v1, out int x0, out int y0, out int x1, out int y1, out int w, out int h);

    /// <summary>Whether the texels a quad takes are all opaque (set by the window with <see cref="OpaqueCore"/>).</summary>
    public TexelLookup? OpaqueTexels { get; set; }

    /// <summary>
    /// The window rectangles (x0, y0, x1, y1 in pixels from the top left, four numbers each) that opaque upright
    /// requests drawn after every 3D layer paint over whole this frame: the largest one (a tutorial page over the
    /// battle, a list's window body) and those stacked above and below it that hide more with it (the list
    /// window's bars; see <see cref="HiddenStrips"/>). The 3D parts that land wholly inside one are seen by nobody
    /// (<see cref="SceneWorld.SetHidden"/>). One empty rectangle (x1 &lt;= x0) when none.
    /// </summary>
    public ReadOnlySpan<int> SceneHide => _hide.AsSpan(0, 4 * Math.Max(1, _hideCount));
    private readonly int[] _hide = new int[4 * HiddenStrips.MaxRects];
    // the entry whose opaque quad makes each rectangle of SceneHide
    private readonly int[] _hideBy = new int[HiddenStrips.MaxRects];
    private int _hideCount, _hideEntry = -1;

    /// <summary>
    /// Where the see-through top picture is opaque this frame (the rectangles of <see cref="SceneHide"/>; empty when
    /// nowhere known): when the requests that hide the scene are drawn in that picture. Laid on there, the picture
    /// replaces the frame, so the window copies it in instead of blending it, and lays it on only in
    /// <see cref="TopStrips"/>.
    /// </summary>
    public ReadOnlySpan<int> TopOpaque => TopDrawing != Mode.Whole && _hideEntry >= _top && _hideCount > 0 ? SceneHide : default;

    /// <summary>The strips around the hidden rectangles (x, y, w, h each; <see cref="HiddenStrips.Around"/>).</summary>
    public ReadOnlySpan<int> TopStrips => _hideStrips.AsSpan(0, 4 * _hideStripCount);
    private readonly int[] _hideStrips = new int[4 * HiddenStrips.MaxStrips];
    private int _hideStripCount;

    // the opaque rectangles found this frame, largest first (x0, y0, x1, y1, then the area and the entry)
    private readonly long[] _found = new long[6 * MaxFound];
    private int _foundCount;
    private const int MaxFound = 8;

    /// <summary>
    /// Where the see-through top picture is blended over the frame this frame (x, y, w, h each): within its
    /// rectangles (<see cref="AreaRects"/>), and where it has an opaque part only in the strips around that
    /// (<see cref="TopStrips"/>), the cells its requests reach (<see cref="LayCells"/>). Everywhere else the picture
    /// is clear, so laying it on would change nothing. Empty when the top is drawn straight.
    /// </summary>
    public ReadOnlySpan<int> LayRects => _lay.Rects;

    /// <summary>Where the see-through top picture is opaque within <see cref="LayRects"/>' regions (x, y, w, h each):
    /// copied into the frame after the picture is laid on (<see cref="LayCells.CopyRects"/>).</summary>
    public ReadOnlySpan<int> LayCopyRects => _lay.CopyRects;
    private readonly LayCells _lay = new();
    private bool _layMarked;

    // the requests of the top picture that lie wholly under an opaque quad of a later entry of it, this frame's and
    // the last's (1: hidden)
    private byte[] _hidden = new byte[MaxRequests], _prevHidden = new byte[MaxRequests];

    /// <summary>
    /// Notes the top picture's requests that an opaque quad drawn after them in that picture paints over whole (a
    /// fighter's status block under a battle list's window, following the stage's camera): in the picture nothing of
    /// them is left, so one that changes changes no pixel of it. The quad itself, changed or gone, has its own
    /// rectangles repaired, which take in all it hid.
    /// </summary>
    private void FindHiddenRequests()
    {
        Array.Clear(_hidden, 0, _q);
        if (_qTop >= _q || _hideEntry < _top) return;
        for (int j = _qTop; j < _q; j++)
        {
            int e = _qEntry[j];
            int x0 = _box[4 * j], y0 = _box[4 * j + 1], x1 = _box[4 * j + 2], y1 = _box[4 * j + 3];
            for (int k = 0; k < _hideCount; k++)
            {
                if (_hideBy[k] <= e) continue;
                var r = _hide.AsSpan(4 * k, 4);
                if (x0 >= r[0] && y0 >= r[1] && x1 <= r[2] && y1 <= r[3] && x1 > x0 && y1 > y0) { _hidden[j] = 1; break; }
            }
        }
    }

    /// <summary>Works out <see cref="LayRects"/>: the cells marked anew whenever the picture's requests changed.</summary>
    private void FindLayRects()
    {
        _lay.ClearRects();
        if (TopDrawing == Mode.Whole) { _layMarked = false; return; }
        if (!_layMarked || TopDrawing == Mode.Store || _topRects.Count > 0)
        {
            _lay.Begin(_dw, _dh);
            for (int j = _qTop; j < _q; j++) _lay.Mark(_box[4 * j], _box[4 * j + 1], _box[4 * j + 2], _box[4 * j + 3]);
            ScanOpaqueQuads(cells: true);
            _layMarked = true;
        }
        var strips = TopStrips;
        bool aroundOpaque = TopOpaque.Length > 0;
        for (int k = 0; k < _areaRects.Count; k++)
        {
            var a = _areaRects.R.AsSpan(4 * k, 4);
            if (!aroundOpaque) { _lay.Add(a[0], a[1], a[2], a[3]); continue; }
            for (int j = 0; j + 3 < strips.Length; j += 4)
            {
                int x0 = Math.Max(a[0], strips[j]), y0 = Math.Max(a[1], strips[j + 1]);
                int x1 = Math.Min(a[0] + a[2], strips[j] + strips[j + 2]), y1 = Math.Min(a[1] + a[3], strips[j + 1] + strips[j + 3]);
                if (x1 > x0 && y1 > y0) _lay.Add(x0, y0, x1 - x0, y1 - y0);
            }
        }
    }

    /// <summary>Works out <see cref="SceneHide"/> from the requests above the 3D scene.</summary>
    private void FindSceneHide()
    {
        Array.Clear(_hide);
        _hideCount = _hideStripCount = _foundCount = 0;
        _hideEntry = -1;
        if (!_coverAllowed || _top >= _n) return;
        ScanOpaqueQuads(cells: false);
        if (_foundCount == 0) return;
        // the largest, then each next largest stacked above or below those taken that hides more with them (by
        // half as much as the least rectangle hides alone: each one more costs the scene a strip more to draw)
        Take(0);
        for (int f = 1; f < _foundCount && _hideCount < HiddenStrips.MaxRects; f++)
            if (Stacks(f) && 2 * MinHideShare * (Shrunk(f) - Shrunk(-1)) >= (long)_dw * _dh) Take(f);
        _hideStripCount = HiddenStrips.Around(SceneHide, _dw, _dh, _hideStrips);
    }

    /// <summary>
    /// Goes through the top picture's opaque quads (upright, unblended or alpha-blended, their pixels fully opaque):
    /// for the scene's hidden rectangles those of a sixteenth of the window or more (<see cref="Found"/>), for the
    /// cells (<paramref name="cells"/>) those a cell wide and high, marked opaque in <see cref="LayCells"/>.
    /// </summary>
    private void ScanOpaqueQuads(bool cells)
    {
        for (int e = _top; e < _n; e++)
        {
            var m = _layers[_layer[e]]!;
            int r = _run[e];
            if (m.RunBlend[r] == 1 || m.ViewW < 0.999f || m.ViewH < 0.999f) continue;
            int tex = m.RunTexture[r];
            int tx0 = 0, ty0 = 0, tx1 = 0, ty1 = 0, tw = 0, th = 0;
            bool whole = tex == 0 || (OpaqueCore != null && OpaqueCore(tex, out tx0, out ty0, out tx1, out ty1, out tw, out th));
            if (!whole && OpaqueTexels == null) continue;
            m.WindowViewport(_dw, _dh, out float vx, out float vy, out float vw, out float vh, out float zoom);
            float ox = vx + vw / 2 - m.CamX * zoom, oy = vy + vh / 2 - m.CamY * zoom;
            var idx = m.Indices;
            int end = m.RunFirst[r] + m.RunLength[r];
            for (int i = m.RunFirst[r]; i + 5 < end; i += 6)
            {
                if (idx[i + 3] != idx[i + 2] || idx[i + 5] != idx[i]) break; // quads only, six indices each
                if (!whole)
                {
                    // a piece of a sheet: the texels this quad takes must be opaque themselves
                    var uv = m.UV; var pos = m.Pos; int v0 = idx[i];
                    float px0 = pos[v0 * 3], px1 = px0, py0 = pos[v0 * 3 + 1], py1 = py0;
                    for (int v = v0 + 1; v < v0 + 4; v++) { px0 = Math.Min(px0, pos[v * 3]); px1 = Math.Max(px1, pos[v * 3]); py0 = Math.Min(py0, pos[v * 3 + 1]); py1 = Math.Max(py1, pos[v * 3 + 1]); }
                    if (cells ? Math.Min(px1 - px0, py1 - py0) * zoom < LayCells.Cell : (px1 - px0) * (py1 - py0) * zoom * zoom * MinHideShare < (float)_dw * _dh) continue; // too small to hide anything
                    float u0 = uv[v0 * 2], w0 = uv[v0 * 2 + 1], u1 = u0, w1 = w0;
                    for (int v = v0 + 1; v < v0 + 4; v++) { u0 = Math.Min(u0, uv[v * 2]); u1 = Math.Max(u1, uv[v * 2]); w0 = Math.Min(w0, uv[v * 2 + 1]); w1 = Math.Max(w1, uv[v * 2 + 1]); }
                    if (!OpaqueTexels!(tex, u0, w0, u1, w1, out tx0, out ty0, out tx1, out ty1, out tw, out th)) continue;
                    // each side whose next row of texels is opaque too (with the corners of the sides taken before)
                    // takes in nothing clear at its edge
                    float du = 1f / Math.Max(1, tw), dv = 1f / Math.Max(1, th);
                    float g0 = u0, g1 = u1, h0 = w0, h1 = w1;
                    if (OpaqueTexels(tex, u0 - du, h0, g1, h1, out _, out _, out _, out _, out _, out _)) g0 = u0 - du;
                    if (OpaqueTexels(tex, g0, h0, u1 + du, h1, out _, out _, out _, out _, out _, out _)) g1 = u1 + du;
                    if (OpaqueTexels(tex, g0, w0 - dv, g1, h1, out _, out _, out _, out _, out _, out _)) h0 = w0 - dv;
                    if (OpaqueTexels(tex, g0, h0, g1, w1 + dv, out _, out _, out _, out _, out _, out _)) h1 = w1 + dv;
                    OpaqueTexels(tex, g0, h0, g1, h1, out tx0, out ty0, out tx1, out ty1, out tw, out th);
                }
                if (!OpaqueRect(m, idx[i], tex != 0, tx0, ty0, tx1, ty1, tw, th, out float x0, out float y0, out float x1, out float y1)) continue;
                // a pixel in from each edge: the edge's pixels may take in their neighbours' texels
                int a = (int)MathF.Ceiling(ox + x0 * zoom) + 1, b = (int)MathF.Ceiling(oy + y0 * zoom) + 1;
                int c = (int)MathF.Floor(ox + x1 * zoom) - 1, d = (int)MathF.Floor(oy + y1 * zoom) - 1;
                a = Math.Max(a, 0); b = Math.Max(b, 0); c = Math.Min(c, _dw); d = Math.Min(d, _dh);
                if (cells) { _lay.MarkOpaque(a, b, c, d); continue; }
                long area = c > a && d > b ? (long)(c - a) * (d - b) : 0;
                // a strip of a panel hides no model whole: not worth looking at every part for
                if (area * MinHideShare >= (long)_dw * _dh) Found(a, b, c, d, area, e);
            }
        }
    }

    /// <summary>Notes an opaque rectangle among the largest found so far.</summary>
    private void Found(int a, int b, int c, int d, long area, int e)
    {
        int at = _foundCount;
        while (at > 0 && _found[6 * (at - 1) + 4] < area) at--;
        if (at >= MaxFound) return;
        int n = Math.Min(_foundCount, MaxFound - 1);
        Array.Copy(_found, 6 * at, _found, 6 * (at + 1), 6 * (n - at));
        _found[6 * at] = a; _found[6 * at + 1] = b; _found[6 * at + 2] = c; _found[6 * at + 3] = d;
        _found[6 * at + 4] = area; _found[6 * at + 5] = e;
        _foundCount = n + 1;
    }

    /// <summary>Takes found rectangle f into <see cref="SceneHide"/>, kept in order from the top.</summary>
    private void Take(int f)
    {
        int at = _hideCount;
        while (at > 0 && _hide[4 * (at - 1) + 1] > _found[6 * f + 1]) at--;
        Array.Copy(_hide, 4 * at, _hide, 4 * (at + 1), 4 * (_hideCount - at));
        Array.Copy(_hideBy, at, _hideBy, at + 1, _hideCount - at);
        for (int k = 0; k < 4; k++) _hide[4 * at + k] = (int)_found[6 * f + k];
        _hideBy[at] = (int)_found[6 * f + 5];
        _hideCount++;
        _hideEntry = _hideEntry < 0 ? (int)_found[6 * f + 5] : Math.Min(_hideEntry, (int)_found[6 * f + 5]);
    }

    /// <summary>Whether found rectangle f lies wholly above or below every one taken.</summary>
    private bool Stacks(int f)
    {
        for (int k = 0; k < _hideCount; k++)
            if (_found[6 * f + 1] < _hide[4 * k + 3] && _found[6 * f + 3] > _hide[4 * k + 1]) return false;
        return true;
    }

    /// <summary>The pixels the taken rectangles, with found rectangle f (-1: none), hide once cut to the columns
    /// every one of them spans (<see cref="HiddenStrips"/>).</summary>
    private long Shrunk(int f)
    {
        long x0 = f >= 0 ? _found[6 * f] : 0, x1 = f >= 0 ? _found[6 * f + 2] : _dw, h = f >= 0 ? _found[6 * f + 3] - _found[6 * f + 1] : 0;
        for (int k = 0; k < _hideCount; k++)
        {
            x0 = Math.Max(x0, _hide[4 * k]); x1 = Math.Min(x1, _hide[4 * k + 2]);
            h += _hide[4 * k + 3] - _hide[4 * k + 1];
        }
        return x1 > x0 ? (x1 - x0) * h : 0;
    }

    /// <summary>A rectangle smaller than this part of the window hides nothing (1 / MinHideShare).</summary>
    private const int MinHideShare = 16;

    /// <summary>
    /// The part of the quad from corner v0 (in the layer's units) that paints fully opaque pixels: the quad is an
    /// opaque upright rectangle (<see cref="UprightOpaque"/>), its picture laid on straight (u along x, v along y), and
    /// with a texture only where the texels fall inside the picture's opaque middle, less half a texel all round.
    /// </summary>
    private static bool OpaqueRect(LayerMesh m, int v0, bool textured, int tx0, int ty0, int tx1, int ty1, int tw, int th,
        out float x0, out float y0, out float x1, out float y1)
    {
        if (!UprightOpaque(m, v0, out x0, out y0, out x1, out y1)) return false;
        var pos = m.Pos; var uv = m.UV;
        float uL = 0, uR = 0, vT = 0, vB = 0;
        for (int v = v0; v < v0 + 4; v++)
        {
            float x = pos[v * 3], y = pos[v * 3 + 1];
            bool l = x == x0, t = y == y0;
            float u = uv[v * 2], w = uv[v * 2 + 1];
            // the same u down each side and the same v along each edge
            if (l) uL = u; else uR = u;
            if (t) vT = w; else vB = w;
        }
        for (int v = v0; v < v0 + 4; v++)
        {
            float x = pos[v * 3], y = pos[v * 3 + 1];
            if (uv[v * 2] != (x == x0 ? uL : uR) || uv[v * 2 + 1] != (y == y0 ? vT : vB)) return false;
        }
        if (!textured) return true;
        // texels across the quad (image row 0 at v = 1), and the opaque middle's part of them: a sample takes the
        // texel its point lies in and the nearest one beside it (the pictures have one level), so it is opaque
        // from half a texel inside the middle's edge
        float sL = uL * tw, sR = uR * tw, sT = (1 - vT) * th, sB = (1 - vB) * th;
        if (!Inside(sL, sR, tx0 + 0.5f, tx1 - 0.5f, ref x0, ref x1)) return false;
        return Inside(sT, sB, ty0 + 0.5f, ty1 - 0.5f, ref y0, ref y1);
    }

    // narrows [lo, hi] (the quad's side, texel a at lo and b at hi) to where its texels lie within [c0, c1]
    private static bool Inside(float a, float b, float c0, float c1, ref float lo, ref float hi)
    {
        if (a == b || c1 <= c0) return false;
        float t0 = (c0 - a) / (b - a), t1 = (c1 - a) / (b - a);
        if (t0 > t1) (t0, t1) = (t1, t0);
        t0 = Math.Max(t0, 0); t1 = Math.Min(t1, 1);
        if (t1 <= t0) return false;
        float span = hi - lo;
        (lo, hi) = (lo + t0 * span, lo + t1 * span);
        return true;
    }

    /// <summary>
    /// Whether the quad from corner v0 (bounds minX..maxY in the layer's units) is an opaque upright rectangle over
    /// the whole window: every corner fully opaque, each corner on the rectangle's bounds, the bounds reaching
    /// past every edge of the window.
    /// </summary>
    private bool Covers(LayerMesh m, int v0, float ox, float oy, float zoom, float minX, float minY, float maxX, float maxY)
    {
        if (ox + minX * zoom > 0 || oy + minY * zoom > 0 || ox + maxX * zoom < _dw || oy + maxY * zoom < _dh) return false;
        return UprightOpaque(m, v0, out _, out _, out _, out _);
    }

    /// <summary>
    /// Whether the quad from corner v0 is an opaque upright rectangle, (x0, y0)-(x1, y1) in the layer's units: every
    /// corner fully opaque and on the rectangle's bounds, and the corners going round it, so that its two triangles
    /// cover it whole.
    /// </summary>
    private static bool UprightOpaque(LayerMesh m, int v0, out float x0, out float y0, out float x1, out float y1)
    {
        var pos = m.Pos; var col = m.Col;
        x0 = y0 = float.MaxValue; x1 = y1 = float.MinValue;
        for (int v = v0; v < v0 + 4; v++)
        {
            if (col[v * 4 + 3] < 1f) return false;
            x0 = Math.Min(x0, pos[v * 3]); x1 = Math.Max(x1, pos[v * 3]);
            y0 = Math.Min(y0, pos[v * 3 + 1]); y1 = Math.Max(y1, pos[v * 3 + 1]);
        }
        for (int v = v0; v < v0 + 4; v++)
        {
            float x = pos[v * 3], y = pos[v * 3 + 1];
            if (x != x0 && x != x1 || y != y0 && y != y1) return false;
        }
        // each next corner along an edge of the rectangle
        for (int k = 0; k < 4; k++)
        {
            int a = (v0 + k) * 3, b = (v0 + (k + 1) % 4) * 3;
            if ((pos[a] == pos[b]) == (pos[a + 1] == pos[b + 1])) return false;
            // and the one after that across the diagonal (not back where it was)
            int c = (v0 + (k + 2) % 4) * 3;
            if (pos[a] == pos[c] || pos[a + 1] == pos[c + 1]) return false;
        }
        return true;
    }

    /// <summary>Screens of pixels entries [a, b) fill inside the window rectangle (x0, y0)-(x1, y1).</summary>
    public float FillOf(int a, int b, int x0, int y0, int x1, int y1)
    {
        double px = 0;
        for (int e = a; e < b; e++)
        {
            var box = BoxOf(e);
            if (box[2] <= x0 || box[0] >= x1 || box[3] <= y0 || box[1] >= y1) continue;
            px += RunPixels(_layers[_layer[e]]!, _run[e], _dw, _dh, x0, y0, x1, y1);
        }
        return (float)(px / ((double)_dw * _dh));
    }

    /// <summary>The pixels of a window of dw x dh inside (cx0, cy0)-(cx1, cy1) that run r of mesh m covers
    /// (overlaps inside the run counted again).</summary>
    public static double RunPixels(LayerMesh m, int r, int dw, int dh, float cx0, float cy0, float cx1, float cy1)
    {
        m.WindowViewport(dw, dh, out float vx, out float vy, out float vw, out float vh, out float zoom);
        float x0 = Math.Max(cx0, vx), y0 = Math.Max(cy0, vy), x1 = Math.Min(cx1, vx + vw), y1 = Math.Min(cy1, vy + vh);
        if (x1 <= x0 || y1 <= y0) return 0;
        float ox = vx + vw / 2 - m.CamX * zoom, oy = vy + vh / 2 - m.CamY * zoom;
        var pos = m.Pos; var idx = m.Indices;
        int end = m.RunFirst[r] + m.RunLength[r];
        double px = 0;
        Span<float> poly = stackalloc float[2 * 16];
        Span<float> tmp = stackalloc float[2 * 16];
        for (int i = m.RunFirst[r]; i + 2 < end; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = idx[i + k] * 3;
                poly[2 * k] = ox + pos[v] * zoom;
                poly[2 * k + 1] = oy + pos[v + 1] * zoom;
            }
            px += ClippedArea(poly, tmp, 3, x0, y0, x1, y1);
        }
        return px;
    }

    /// <summary>The area of the polygon (n corners) inside the rectangle.</summary>
    public static double ClippedArea(Span<float> poly, Span<float> tmp, int n, float x0, float y0, float x1, float y1)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < n; k++)
        {
            minX = Math.Min(minX, poly[2 * k]); maxX = Math.Max(maxX, poly[2 * k]);
            minY = Math.Min(minY, poly[2 * k + 1]); maxY = Math.Max(maxY, poly[2 * k + 1]);
        }
        if (maxX <= x0 || minX >= x1 || maxY <= y0 || minY >= y1) return 0;
        if (minX < x0 || maxX > x1 || minY < y0 || maxY > y1)
        {
            n = ClipSide(poly, tmp, n, 0, x0, 1); n = ClipSide(tmp, poly, n, 0, x1, -1);
            n = ClipSide(poly, tmp, n, 1, y0, 1); n = ClipSide(tmp, poly, n, 1, y1, -1);
        }
        double a = 0;
        for (int k = 0; k < n; k++)
        {
            int j = (k + 1) % n;
            a += (double)poly[2 * k] * poly[2 * j + 1] - (double)poly[2 * j] * poly[2 * k + 1];
        }
        return Math.Abs(a) / 2;
    }

    // one side of the rectangle: keeps the part where sign * (coordinate - at) >= 0
    private static int ClipSide(Span<float> src, Span<float> dst, int n, int axis, float at, int sign)
    {
        int m = 0;
        for (int k = 0; k < n && m < 14; k++)
        {
            int j = (k + 1) % n;
            float ck = sign * (src[2 * k + axis] - at), cj = sign * (src[2 * j + axis] - at);
            if (ck >= 0) { dst[2 * m] = src[2 * k]; dst[2 * m + 1] = src[2 * k + 1]; m++; }
            if ((ck >= 0) != (cj >= 0))
            {
                float t = ck / (ck - cj);
                dst[2 * m] = src[2 * k] + t * (src[2 * j] - src[2 * k]);
                dst[2 * m + 1] = src[2 * k + 1] + t * (src[2 * j + 1] - src[2 * k + 1]);
                m++;
            }
        }
        return m;
    }

    /// <summary>What the layer's camera and viewport add to each of its entries.</summary>
    private static ulong LayerHash(LayerMesh m, int layer)
    {
        ulong h = Mix((ulong)layer, Bits(m.CamX) | (ulong)Bits(m.CamY) << 32);
        h = Mix(h, Bits(m.HalfHeight) | (ulong)Bits(m.ViewX) << 32);
        h = Mix(h, Bits(m.ViewY) | (ulong)Bits(m.ViewW) << 32);
        return Mix(h, Bits(m.ViewH) | (ulong)(uint)m.ScreenWidth << 32);
    }

    private static ulong HashFloats(ulong h, ReadOnlySpan<float> f)
    {
        var u = MemoryMarshal.Cast<float, uint>(f);
        ulong a = h, b = h ^ 0xC2B2AE3D27D4EB4FUL;
        int i = 0;
        for (; i + 1 < u.Length; i += 2)
        {
            a = (a ^ u[i]) * 0x100000001B3UL;
            b = (b ^ u[i + 1]) * 0x9E3779B97F4A7C15UL;
        }
        if (i < u.Length) a = (a ^ u[i]) * 0x100000001B3UL;
        return Mix(a, b);
    }

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
        h ^= h >> 33; h *= 0xFF51AFD7ED558CCDUL; h ^= h >> 33;
        return h;
    }
}
