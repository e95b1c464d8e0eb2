using System.Numerics;

namespace Game;

/// <summary>Scene-wide render settings: distance fog, ambient light and the one directional light.</summary>
public sealed class RenderSettings
{
    public bool fog;
    public Vector4 fogColor = new(0.5f, 0.5f, 0.5f, 1);
    public float fogStartDistance, fogEndDistance = 300;
    public Vector4 ambientLight = new(0.45f, 0.45f, 0.5f, 1);
    public Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.3f, -1, 0.5f));
    public Vector4 lightColor = new(0.75f, 0.75f, 0.72f, 1);
    public Vector4 clearColor = new(0, 0, 0, 1);
    public bool realtimeShadows = true;
    /// <summary>The engine-wide render quality (0 low, 1 middle, 2 high), taken from the graphics option the
    /// moment it changes. The window applies it at once: at low the model textures are sampled without
    /// filtering and the effect trails are not drawn.</summary>
    public int quality = 2;
}

/// <summary>One part to draw: a renderer, its material, its world matrix and its distance from the camera.</summary>
public struct SceneDrawItem
{
    public SceneRenderer renderer;
    public SceneMaterial material;
    /// <summary>The part of the mesh this material draws.</summary>
    public int subMesh;
    public Matrix4x4 world;
    public float distance;
    public int sortingLayer;
    public int sortingOrder;
    /// <summary>Where the part came in its list as the scene was walked: the last word between equals.</summary>
    public int order;
    /// <summary>The window box (pixels from the top left) the part's bounds land in, found while a hidden
    /// rectangle stands (<see cref="SceneWorld.DrawStrips"/>); the whole window when a corner lies behind the camera.</summary>
    public float boxX0, boxY0, boxX1, boxY1;

    /// <summary>Whether the part's window box meets strip k of the strips (x, y, w, h each).</summary>
    public readonly bool Meets(ReadOnlySpan<int> strips, int k) => BoxMeets(boxX0, boxY0, boxX1, boxY1, strips, k);

    /// <summary>Whether the window box (x0, y0)-(x1, y1) meets strip k of the strips (x, y, w, h each).</summary>
    public static bool BoxMeets(float x0, float y0, float x1, float y1, ReadOnlySpan<int> strips, int k)
    {
        // a pixel of slack: a triangle's edge pixels are taken where their middles fall
        int x = strips[4 * k], y = strips[4 * k + 1];
        return x1 + 1 > x && x0 - 1 < x + strips[4 * k + 2] && y1 + 1 > y && y0 - 1 < y + strips[4 * k + 3];
    }
}

/// <summary>
/// The 3D scene of one game: root objects, the layer cameras 1-7, render settings, the tweener. Stepped once
/// per engine frame by the game; the platform draws it. Everything here runs headless.
/// </summary>
public sealed partial class SceneWorld
{
    public const int HiddenLayer = 20;
    public const int LayerCount = 8;

    public readonly List<SceneObject> roots = new();
    public readonly SceneCamera mainCamera;
    /// <summary>The cameras of drawing layers 1-7 (index 0 unused).</summary>
    public readonly SceneCamera[] layerCameras = new SceneCamera[LayerCount];
    public readonly RenderSettings render = new();
    public readonly SceneTweener tweener = new();
    /// <summary>The particle systems of the scene's effect objects, stepped with the scene.</summary>
    public readonly List<ParticleEffect> particles = new(16);
    /// <summary>The 3D particle systems of the effect objects (stepped and drawn by layer).</summary>
    public readonly List<EffectParticles> effectParticles = new(64);
    /// <summary>The trails behind effect parts (stepped with the particles, drawn in their layer's 3D pass).</summary>
    public readonly List<EffectTrail> trails = new(32);
    /// <summary>
    /// The effect systems and trails that have had something to show since the last step: a battle keeps thousands
    /// of idle effect systems ready, and drawing looks through these few instead (a system or trail puts itself here
    /// when its first particle or point comes; the step takes the empty and the destroyed out again).
    /// </summary>
    public readonly List<EffectParticles> liveEffectParticles = new(64);
    public readonly List<EffectTrail> liveTrails = new(32);
    /// <summary>The order effect systems and trails were made in: the drawing lists keep it, so overlapping
    /// particles are laid on in the same order however the instances are reused.</summary>
    public int effectSerial;

    /// <summary>Puts a system or trail into its drawing list at its place in the order they were made.</summary>
    internal static void InsertInOrder<T>(List<T> live, T part, Func<T, int> serialOf)
    {
        int s = serialOf(part), k = live.Count;
        while (k > 0 && serialOf(live[k - 1]) > s) k--;
        live.Insert(k, part);
    }
    /// <summary>The engine frame the world was last stepped in.</summary>
    public long frame = -1;
    public int displayWidth = 960, displayHeight = 640;
    /// <summary>Set by the host's black frames (the "clear" component blanks the screen while it is above 0).</summary>
    public int clearFrames;

    private readonly List<SceneDrawItem> _opaque = new(256), _transparent = new(256);

    /// <summary>At most this many effect lights light a layer (the nearest the root come first).</summary>
    public const int MaxPointLights = 8;
    /// <summary>
    /// The lit effect parts of the layer last collected: world position and range (w), and colour times
    /// intensity; <see cref="pointLightCount"/> of them are in use.
    /// </summary>
    public readonly Vector4[] pointLightPos = new Vector4[MaxPointLights], pointLightColour = new Vector4[MaxPointLights];
    public int pointLightCount;
    private static readonly Comparison<SceneDrawItem> s_transparentOrder = CompareTransparent;

    public SceneWorld()
    {
        var mc = NewObject("MainCamera");
        mainCamera = new SceneCamera(mc) { depth = -1, cullingMask = 0 };
        mc.audio = new AudioSource();
        for (int l = 1; l < LayerCount; l++)
        {
            var o = NewObject("LayerCamera" + l);
            o.layer = l;
            var c = new SceneCamera(o) { depth = l, cullingMask = 1 << l, orthographic = true, nearClipPlane = -50 };
            if (l <= 2)
            {
                // the cameras of the 3D layers carry the image effects; only they get distance fog
                c.bloom = new BloomEffect(); c.vignette = new VignetteEffect(); c.twirl = new TwirlEffect();
                c.vortex = new VortexEffect(); c.sepia = new SepiaToneEffect(); c.fade = new FadeShader();
                c.waveFog = new WaveFog(); c.whiteFog = new WhiteFog(); c.feedback = new FeedbackEffect();
                c.fogControl = new FogControl();
            }
            else c.fogOffCamera = true;
            layerCameras[l] = c;
        }
        foreach (var n in new[] { "Particle", "Particle2", "centerObj", "camPos" }) NewObject(n);
    }

    /// <summary>A new empty root object.</summary>
    public SceneObject NewObject(string name)
    {
        var o = new SceneObject(name) { world = this };
        roots.Add(o);
        return o;
    }

    public void SetDisplay(int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        displayWidth = w; displayHeight = h;
        mainCamera.displayWidth = w; mainCamera.displayHeight = h;
        for (int l = 1; l < LayerCount; l++) { layerCameras[l].displayWidth = w; layerCameras[l].displayHeight = h; }
    }

    /// <summary>The first root object with the name (the scene's named objects), or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots) if (r.name == name && !r.destroyed) return r;
        return null;
    }

    /// <summary>Removes an object and everything under it from the scene.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o == null || o.destroyed) return;
        if (o.parent != null) o.parent.children.Remove(o);
        else roots.Remove(o);
        o.parent = null;
        tweener.StopAll(o);
        MarkDestroyed(o);
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.destroyed = true;
        o.world = null;
        foreach (var c in o.children) MarkDestroyed(c);
    }

    /// <summary>One engine frame of the scene: tweens, then the animation controllers of active objects.</summary>
    public void Step(long engineFrame, float dt)
    {
        if (engineFrame == frame) return;
        frame = engineFrame;
        tweener.Update(dt);
        for (int l = 1; l < LayerCount; l++)
        {
            layerCameras[l].fade?.Step();
            layerCameras[l].whiteFog?.Step();
        }
        for (int i = 0; i < roots.Count; i++) StepAnimators(roots[i], dt, false);
        for (int i = 0; i < roots.Count; i++) SceneBehaviours.RunUpdate(roots[i], dt);
        for (int i = 0; i < roots.Count; i++) SceneBehaviours.RunLate(roots[i], dt);
        StepParticles(dt);
    }

    /// <summary>The particles of active effect objects move; a destroyed object's system leaves the scene.</summary>
    private void StepParticles(float dt)
    {
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            if (p.owner == null || p.owner.destroyed) { particles.RemoveAt(i); continue; }
            if (p.owner.activeInHierarchy) p.Step(dt);
        }
        for (int i = effectParticles.Count - 1; i >= 0; i--)
        {
            var p = effectParticles[i];
            if (p.owner.destroyed) { effectParticles.RemoveAt(i); continue; }
            if (!p.Idle && p.owner.activeInHierarchy) p.Step(dt);
        }
        for (int i = trails.Count - 1; i >= 0; i--)
        {
            var t = trails[i];
            if (t.owner.destroyed) { trails.RemoveAt(i); continue; }
            if (t.owner.activeInHierarchy) t.Step(dt);
        }
        for (int i = liveEffectParticles.Count - 1; i >= 0; i--)
        {
            var p = liveEffectParticles[i];
            if (p.count > 0 && !p.owner.destroyed) continue;
            p.listed = false;
            liveEffectParticles.RemoveAt(i);
        }
        for (int i = liveTrails.Count - 1; i >= 0; i--)
        {
            var t = liveTrails[i];
            if (t.count > 0 && !t.owner.destroyed) continue;
            t.listed = false;
            liveTrails.RemoveAt(i);
        }
    }

    /// <summary>The particles shown on a layer now (what the platform draws for it).</summary>
    public int ShownParticles(int layer)
    {
        int n = 0;
        for (int i = 0; i < particles.Count; i++) if (particles[i].ShownOn(layer)) n += particles[i].count;
        return n;
    }

    /// <summary>hidden: the object or one above it is on the hidden layer (a hidden model's animator may be culled).</summary>
    private static void StepAnimators(SceneObject o, float dt, bool hidden)
    {
        if (!o.activeSelf) return;
        hidden |= o.layer == HiddenLayer;
        if (o.animator != null && !(hidden && o.animator.cullingMode == AnimatorCullingMode.CullCompletely))
        {
            o.animator.Update(dt);
            if (o.GetComponent<AnimatorUpdate>() is { } au) au.Step(o);
        }
        for (int i = 0; i < o.children.Count; i++) StepAnimators(o.children[i], dt, hidden);
    }

    /// <summary>True when the layer's camera was made a 3D camera in the current engine frame.</summary>
    public bool LayerIs3D(int layer) =>
        layer >= 1 && layer < LayerCount && layerCameras[layer].is3D && layerCameras[layer].setupFrame == frame && layerCameras[layer].enabled;

    /// <summary>
    /// The parts one camera draws for a layer: opaque ones in scene order, then the transparent ones sorted by
    /// sorting layer, sorting order and distance (farthest first). The lists are reused from frame to frame.
    /// </summary>
    public void Collect(int layer, SceneCamera cam, out List<SceneDrawItem> opaque, out List<SceneDrawItem> transparent)
    {
        _opaque.Clear();
        _transparent.Clear();
        pointLightCount = 0;
        opaque = _opaque;
        transparent = _transparent;
        if (!cam.Renders(layer)) return;
        _hiding = _hideOn && cam.rect == new Vector4(0, 0, 1, 1);
        if (_hiding) _hideVp = cam.ViewMatrix * cam.ProjectionMatrix;
        var camPos = cam.node.position;
        for (int i = 0; i < roots.Count; i++) CollectNode(roots[i], layer, Matrix4x4.Identity, camPos, null);
        _transparent.Sort(s_transparentOrder);
    }

    private void CollectNode(SceneObject o, int layer, Matrix4x4 parentWorld, Vector3 camPos, SortingGroup? group)
    {
        if (!o.activeSelf) return;
        var world = o.LocalMatrix * parentWorld;
        var g = o.GetComponent<SortingGroup>() ?? group;
        if (o.layer == layer && o.components.Count > 0) AddPointLight(o, world);
        var r = o.renderer;
        float bx0 = 0, by0 = 0, bx1 = _hideW, by1 = _hideH;
        if (r != null && r.enabled && r.mesh != null && o.layer == layer && !(_hiding && HiddenPart(r.mesh, world, out bx0, out by0, out bx1, out by1)))
        {
            var center = Vector3.Transform(r.mesh.center, world);
            float dist = Vector3.Distance(center, camPos);
            int parts = r.mesh.SubMeshCount;
            for (int k = 0; k < r.materials.Length; k++)
            {
                var m = r.materials[k];
                if (m == null || m.unloaded) continue;
                var item = new SceneDrawItem
                {
                    renderer = r, material = m, subMesh = Math.Min(k, parts - 1), world = world, distance = dist,
                    sortingLayer = SortingLayers.IndexOf(g?.sortingLayerName ?? r.sortingLayerName),
                    sortingOrder = g?.sortingOrder ?? r.sortingOrder,
                    boxX0 = bx0, boxY0 = by0, boxX1 = bx1, boxY1 = by1,
                };
                bool faded = r.props.hasColor && r.props.color.W < 0.999f;
                var list = m.transparent || m.additive || faded || SceneShaderKinds.Blended(m.shader) ? _transparent : _opaque;
                item.order = list.Count;
                list.Add(item);
            }
        }
        for (int i = 0; i < o.children.Count; i++) CollectNode(o.children[i], layer, world, camPos, g);
    }

    private bool _hideOn, _hiding;
    private readonly float[] _hideRects = new float[4 * HiddenStrips.MaxRects];
    private int _hideCount;
    private float _hideW, _hideH;
    private Matrix4x4 _hideVp;

    /// <summary>
    /// The window rectangles (x0, y0, x1, y1 each, pixels from the top left, in a window of dw x dh) that opaque 2D
    /// pictures drawn after every 3D layer paint over this frame (<see cref="FrameCache.SceneHide"/>, stacked one above
    /// the other): <see cref="Collect"/> leaves out the parts whose bounds land wholly inside one, seen from a camera
    /// over the whole window, and such a camera draws only in the strips around them (<see cref="DrawStrips"/>).
    /// Empty rectangles hide nothing.
    /// </summary>
    public void SetHidden(ReadOnlySpan<int> rects, int dw, int dh)
    {
        _hideCount = _stripCount = 0;
        _hideOn = false;
        if (dw <= 0 || dh <= 0) return;
        Span<int> clamped = stackalloc int[4 * HiddenStrips.MaxRects];
        for (int i = 0; i + 3 < rects.Length && _hideCount < HiddenStrips.MaxRects; i += 4)
        {
            if (rects[i + 2] <= rects[i] || rects[i + 3] <= rects[i + 1]) continue;
            for (int k = 0; k < 4; k++) _hideRects[4 * _hideCount + k] = rects[i + k];
            int x0 = Math.Clamp(rects[i], 0, dw), y0 = Math.Clamp(rects[i + 1], 0, dh);
            clamped[4 * _hideCount] = x0; clamped[4 * _hideCount + 1] = y0;
            clamped[4 * _hideCount + 2] = Math.Clamp(rects[i + 2], x0, dw); clamped[4 * _hideCount + 3] = Math.Clamp(rects[i + 3], y0, dh);
            _hideCount++;
        }
        _hideOn = _hideCount > 0;
        if (!_hideOn) return;
        _hideW = dw; _hideH = dh;
        _stripCount = HiddenStrips.Around(clamped[..(4 * _hideCount)], dw, dh, _strips);
    }

    /// <summary>Whether a hidden rectangle stands (<see cref="SetHidden"/>).</summary>
    public bool Hides => _hideOn;

    private readonly int[] _strips = new int[4 * HiddenStrips.MaxStrips];
    private int _stripCount;

    /// <summary>
    /// Where a layer camera draws while a hidden rectangle stands (<see cref="SetHidden"/>): true with the strips
    /// around the hidden rectangles (x, y, w, h from the top left, four numbers each; none when they hide the whole
    /// window; <see cref="HiddenStrips"/>), which cover the window with them and never overlap; false when the camera
    /// draws the whole window (nothing hidden, or a camera over a part of the window only).
    /// </summary>
    public bool DrawStrips(SceneCamera cam, out ReadOnlySpan<int> strips)
    {
        strips = default;
        if (!_hideOn || cam.rect != new Vector4(0, 0, 1, 1)) return false;
        strips = _strips.AsSpan(0, 4 * _stripCount);
        return true;
    }

    /// <summary>Whether every corner of the mesh's bounds, placed by world, lies in front of the camera and lands
    /// inside one hidden rectangle; the window box the corners land in (the whole window when one lies behind
    /// the camera).</summary>
    private bool HiddenPart(SceneMesh mesh, in Matrix4x4 world, out float x0, out float y0, out float x1, out float y1)
    {
        if (mesh.positions.Length == 0 || !WindowBox(mesh.center, mesh.extent, world, out x0, out y0, out x1, out y1))
        {
            x0 = 0; y0 = 0; x1 = _hideW; y1 = _hideH;
            return false;
        }
        for (int k = 0; k < _hideCount; k++)
            if (x0 >= _hideRects[4 * k] && x1 <= _hideRects[4 * k + 2] && y0 >= _hideRects[4 * k + 1] && y1 <= _hideRects[4 * k + 3]) return true;
        return false;
    }

    /// <summary>The window box the corners of the bounds (center, extent in the mesh's space, placed by world) land
    /// in, seen by the camera collected last under a hidden rectangle; false when a corner lies behind it.</summary>
    private bool WindowBox(Vector3 center, Vector3 extent, in Matrix4x4 world, out float x0, out float y0, out float x1, out float y1)
    {
        var m = world * _hideVp;
        x0 = y0 = float.MaxValue; x1 = y1 = float.MinValue;
        for (int k = 0; k < 8; k++)
        {
            var p = center + new Vector3((k & 1) != 0 ? extent.X : -extent.X,
                (k & 2) != 0 ? extent.Y : -extent.Y, (k & 4) != 0 ? extent.Z : -extent.Z);
            var c = Vector4.Transform(new Vector4(p, 1), m);
            if (c.W < 1e-3f) return false;
            float x = (c.X / c.W + 1) * 0.5f * _hideW, y = (1 - c.Y / c.W) * 0.5f * _hideH;
            x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
        }
        return true;
    }

    /// <summary>
    /// The window boxes (x0, y0, x1, y1 each) of a part's runs placed by world, seen by the camera collected last
    /// while a hidden rectangle stands (the whole window for a run with a corner behind the camera, and for every
    /// run when nothing is hidden).
    /// </summary>
    public void RunBoxes(SceneMeshRuns runs, in Matrix4x4 world, Span<float> boxes)
    {
        for (int r = 0; r < runs.Count; r++)
        {
            var b = boxes.Slice(4 * r, 4);
            if (!_hiding || !WindowBox(runs.center[r], runs.extent[r], world, out b[0], out b[1], out b[2], out b[3]))
            {
                b[0] = 0; b[1] = 0; b[2] = _hiding ? _hideW : float.MaxValue; b[3] = _hiding ? _hideH : float.MaxValue;
            }
        }
    }

    /// <summary>
    /// The index ranges (first index and index count, counted from the part's first index) of the runs whose
    /// window boxes (<see cref="RunBoxes"/>) meet strip k of the strips, neighbours joined into one range; the
    /// number of ranges, or -1 when every run meets the strip (the part is drawn whole there).
    /// </summary>
    public static int RunRanges(SceneMeshRuns runs, ReadOnlySpan<float> boxes, ReadOnlySpan<int> strips, int k, Span<int> ranges)
    {
        int n = 0, taken = 0;
        bool open = false;
        for (int r = 0; r < runs.Count; r++)
        {
            if (!SceneDrawItem.BoxMeets(boxes[4 * r], boxes[4 * r + 1], boxes[4 * r + 2], boxes[4 * r + 3], strips, k)) { open = false; continue; }
            taken++;
            if (open) { ranges[2 * n - 1] += 3 * runs.count[r]; continue; }
            ranges[2 * n] = 3 * runs.first[r];
            ranges[2 * n + 1] = 3 * runs.count[r];
            n++;
            open = true;
        }
        return taken == runs.Count ? -1 : n;
    }

    private void AddPointLight(SceneObject o, in Matrix4x4 world)
    {
        for (int i = 0; i < o.components.Count && pointLightCount < MaxPointLights; i++)
        {
            if (o.components[i] is not EffectLight { enabled: true } l || l.range <= 0 || l.intensity <= 0) continue;
            var at = world.Translation;
            pointLightPos[pointLightCount] = new Vector4(at, l.range);
            pointLightColour[pointLightCount] = new Vector4(l.colour.r, l.colour.g, l.colour.b, 1) * l.intensity;
            pointLightCount++;
        }
    }

    private static int CompareTransparent(SceneDrawItem a, SceneDrawItem b)
    {
        if (a.sortingLayer != b.sortingLayer) return a.sortingLayer.CompareTo(b.sortingLayer);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        int d = b.distance.CompareTo(a.distance);
        // the list sort is not stable: without the scene's order two parts at one distance (the materials of
        // one mesh) could swap from frame to frame as the rest of the list moves
        return d != 0 ? d : a.order.CompareTo(b.order);
    }

    // ---------------------------------------------------------------- fog switched per camera

    /// <summary>Just before a camera renders: the fog switches of the camera set the scene fog.</summary>
    public void BeginCamera(SceneCamera cam)
    {
        if (cam.fogControl != null)
        {
            cam.fogControl.revertFogState = render.fog;
            render.fog = fogModeFlg;
        }
        else if (cam.fogOffCamera) render.fog = false;
    }

    /// <summary>Just after a camera rendered: the scene fog goes back.</summary>
    public void EndCamera(SceneCamera cam)
    {
        if (cam.fogControl != null) render.fog = cam.fogControl.revertFogState;
        else if (cam.fogOffCamera) render.fog = fogModeFlg;
    }

    /// <summary>The game wants distance fog (FogInit sets it, FogEnd clears it).</summary>
    public bool fogModeFlg;
}

/// <summary>Sets the float parameter "time" of an instance's controller to the played fraction of its motion.</summary>
public sealed class AnimatorUpdate
{
    public void Step(SceneObject o)
    {
        var a = o.animator;
        if (a != null) a.SetFloat("time", a.normalizedTime);
    }
}
