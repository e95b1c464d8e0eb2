/*
 * Eases object properties or a plain number over time, using a fixed pool of entries. A starter
 * such as MoveTo takes a free entry through Take, stores the start and end values and returns it,
 * or null when the pool is full. Progress is made only by Update, whose step must be in the same
 * unit as the durations: it turns each running entry's elapsed time into an eased fraction and
 * hands that to Apply, which writes the target or calls onUpdate. A finished entry goes back to
 * the pool, so a kept Tween reference may later stand for another tween.
 */
using System.Numerics;

namespace Game;

/// <summary>The named ease curves of the tweener.</summary>
public static class Ease
{
    public delegate float Curve(float t);

    /// <summary>
    /// Curves expect t in 0-1; outside it the Circ square roots give NaN. The Expo curves test
    /// their ends because the power alone misses them: 2^-10 is about 0.001, not 0. The Back curves
    /// leave 0-1 on the way: easeOutBack at 0.5 gives about 1.088.
    /// </summary>
    private static readonly (string name, Curve f)[] s_curves =
    {
        ("linear", t => t),
        ("easeInQuad", t => t * t),
        ("easeOutQuad", t => t * (2 - t)),
        ("easeInOutQuad", t => t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t),
        ("easeInCubic", t => t * t * t),
        ("easeOutCubic", t => { float u = t - 1; return u * u * u + 1; }),
        ("easeInOutCubic", t => t < 0.5f ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1),
        ("easeInSine", t => 1 - MathF.Cos(t * MathF.PI / 2)),
        ("easeOutSine", t => MathF.Sin(t * MathF.PI / 2)),
        ("easeInOutSine", t => -0.5f * (MathF.Cos(MathF.PI * t) - 1)),
        ("easeInExpo", t => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1))),
        ("easeOutExpo", t => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t)),
        ("easeInOutExpo", t => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f ? 0.5f * MathF.Pow(2, 20 * t - 10) : 1 - 0.5f * MathF.Pow(2, -20 * t + 10)),
        ("easeInCirc", t => 1 - MathF.Sqrt(1 - t * t)),
        ("easeOutCirc", t => { float u = t - 1; return MathF.Sqrt(1 - u * u); }),
        ("easeInOutCirc", t => t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - (2 * t - 2) * (2 * t - 2)) + 1) / 2),
        ("easeInBack", t => t * t * (2.70158f * t - 1.70158f)),
        ("easeOutBack", t => { float u = t - 1; return u * u * (2.70158f * u + 1.70158f) + 1; }),
    };

    /// <summary>The curve of a name; unknown names are linear.</summary>
    public static Curve Get(string name)
    {
        foreach (var (n, f) in s_curves) if (n == name) return f;
        // The fallback is taken by position, so linear must stay the first entry.
        return s_curves[0].f;
    }

    public static bool Exists(string name)
    {
        foreach (var (n, _) in s_curves) if (n == name) return true;
        return false;
    }
}

public enum TweenLoop { None, Loop, PingPong }
/// <summary>
/// Selects which from/to fields Apply reads: Move and Scale share fromV and toV, Path reads only
/// path.
/// </summary>
public enum TweenKind { Value, Move, Path, Scale, Color }

/// <summary>One running tween (pooled: the tweener reuses its entries).</summary>
public sealed class Tween
{
    public bool active, paused;
    public TweenKind kind;
    public SceneObject? target;
    public float time, elapsed, delay;
    public Ease.Curve ease = Ease.Get("linear");
    public TweenLoop loop;
    public float from, to;
    public Vector3 fromV, toV;
    public Vector4 fromC, toC;
    public Vector3[] path = Array.Empty<Vector3>();
    public Action<float>? onUpdate;
    public Action? onComplete;
    internal bool backwards;

    /// <summary>The eased progress 0-1 at the current time.</summary>
    public float Progress
    {
        get
        {
            float t = time <= 0 ? 1 : Math.Clamp(elapsed / time, 0, 1);
            // Time is mirrored before easing, so the way back retraces the same curve: easeInQuad
            // a quarter into the return gives 0.75 * 0.75 = 0.5625.
            if (backwards) t = 1 - t;
            return ease(t);
        }
    }
}

/// <summary>
/// The value and path tweener: moves values, positions (straight or along a smooth path through points), scales
/// and colours of objects over seconds with a named ease, once, looped or back and forth. 64 tweens at once.
/// </summary>
public sealed class SceneTweener
{
    public const int Max = 64;
    private readonly Tween[] _pool = new Tween[Max];

    public SceneTweener()
    {
        for (int i = 0; i < Max; i++) _pool[i] = new Tween();
    }

    public int ActiveCount
    {
        get { int n = 0; foreach (var t in _pool) if (t.active) n++; return n; }
    }

    /// <summary>
    /// Resets the state a former user left in the entry; the from, to and path values are left for
    /// the starter to fill. With all entries active it returns null, and neither callback will run.
    /// </summary>
    private Tween? Take(TweenKind kind, SceneObject? target, float time, string ease, TweenLoop loop)
    {
        foreach (var t in _pool)
        {
            if (t.active) continue;
            t.active = true; t.paused = false; t.kind = kind; t.target = target; t.time = time; t.elapsed = 0; t.delay = 0;
            t.ease = Ease.Get(ease); t.loop = loop; t.onUpdate = null; t.onComplete = null; t.backwards = false;
            return t;
        }
        return null;
    }

    /// <summary>A value from one number to another; onUpdate gets each new value.</summary>
    public Tween? Value(SceneObject? owner, float from, float to, float time, string ease, Action<float>? onUpdate, Action? onComplete = null)
    {
        var t = Take(TweenKind.Value, owner, time, ease, TweenLoop.None);
        if (t == null) return null;
        t.from = from; t.to = to; t.onUpdate = onUpdate; t.onComplete = onComplete;
        // The start value is reported at once, before the first Update.
        onUpdate?.Invoke(from);
        return t;
    }

    /// <summary>
    /// The start is read here, at the call, and both ends are in the parent's space.
    /// </summary>
    public Tween? MoveTo(SceneObject o, Vector3 to, float time, string ease, TweenLoop loop = TweenLoop.None, Action? onComplete = null)
    {
        var t = Take(TweenKind.Move, o, time, ease, loop);
        if (t == null) return null;
        t.fromV = o.localPosition; t.toV = to; t.onComplete = onComplete;
        return t;
    }

    /// <summary>Moves an object along a smooth curve through the points (the first is where it starts).</summary>
    public Tween? MovePath(SceneObject o, Vector3[] points, float time, string ease, TweenLoop loop = TweenLoop.None, Action? onComplete = null)
    {
        if (points.Length == 0) return null;
        var t = Take(TweenKind.Path, o, time, ease, loop);
        if (t == null) return null;
        // The array is kept, not copied, so changing its points later bends the running path.
        t.path = points; t.onComplete = onComplete;
        return t;
    }

    public Tween? ScaleTo(SceneObject o, Vector3 to, float time, string ease, Action? onComplete = null)
    {
        var t = Take(TweenKind.Scale, o, time, ease, TweenLoop.None);
        if (t == null) return null;
        t.fromV = o.localScale; t.toV = to; t.onComplete = onComplete;
        return t;
    }

    public Tween? ColorTo(SceneObject o, Vector4 to, float time, string ease, Action? onComplete = null)
    {
        var t = Take(TweenKind.Color, o, time, ease, TweenLoop.None);
        if (t == null) return null;
        t.fromC = o.color; t.toC = to; t.onComplete = onComplete;
        return t;
    }

    /// <summary>How many running tweens of one kind move an object.</summary>
    public int CountOf(SceneObject o, TweenKind kind)
    {
        // Paused tweens count too, since they stay active.
        int n = 0;
        foreach (var t in _pool) if (t.active && t.target == o && t.kind == kind) n++;
        return n;
    }

    /// <summary>Stops the tweens of an object (null: every tween).</summary>
    public void StopAll(SceneObject? o = null)
    {
        // The object stays where the last update left it, and onComplete is not called.
        foreach (var t in _pool) if (t.active && (o == null || t.target == o)) t.active = false;
    }

    public void PauseAll(SceneObject? o = null)
    {
        foreach (var t in _pool) if (t.active && (o == null || t.target == o)) t.paused = true;
    }

    public void ResumeAll(SceneObject? o = null)
    {
        foreach (var t in _pool) if (t.active && (o == null || t.target == o)) t.paused = false;
    }

    public void Update(float dt)
    {
        // a completion handler may start a new tween in a free entry; it runs from the next update
        for (int i = 0; i < _pool.Length; i++)
        {
            var t = _pool[i];
            if (!t.active || t.paused) continue;
            // A destroyed target ends the tween without calling onComplete.
            if (t.target != null && t.target.destroyed) { t.active = false; continue; }
            t.elapsed += dt;
            bool done = t.elapsed >= t.time;
            // Looping tweens leave through this branch, so they never reach onComplete and run
            // until stopped or their target is destroyed.
            if (done && t.loop != TweenLoop.None)
            {
                // The overshoot carries into the next pass to keep the rhythm: elapsed 1.1 of 1.0
                // goes on from 0.1. A duration of zero or less restarts from 0.
                t.elapsed -= t.time > 0 ? t.time : t.elapsed;
                if (t.loop == TweenLoop.PingPong) t.backwards = !t.backwards;
                Apply(t, t.backwards ? 0 : 1);
                Apply(t, t.Progress);
                continue;
            }
            Apply(t, t.Progress);
            if (done)
            {
                // Freed before the handler runs, so the handler can take this very entry for a new
                // tween without it being switched off afterwards.
                t.active = false;
                t.onComplete?.Invoke();
            }
        }
    }

    /// <summary>
    /// The fraction may go past 0-1 with the Back curves; the Lerp calls do not clamp it, so the
    /// target overshoots, while PathPoint does clamp.
    /// </summary>
    private static void Apply(Tween t, float p)
    {
        var o = t.target;
        switch (t.kind)
        {
            case TweenKind.Value: t.onUpdate?.Invoke(t.from + (t.to - t.from) * p); break;
            case TweenKind.Move: if (o != null) o.localPosition = Vector3.Lerp(t.fromV, t.toV, p); break;
            case TweenKind.Scale: if (o != null) o.localScale = Vector3.Lerp(t.fromV, t.toV, p); break;
            case TweenKind.Color: if (o != null) o.color = Vector4.Lerp(t.fromC, t.toC, p); break;
            case TweenKind.Path: if (o != null) o.localPosition = PathPoint(t.path, p); break;
        }
    }

    /// <summary>A point of the Catmull-Rom curve through the points at fraction p (0 the first, 1 the last).</summary>
    public static Vector3 PathPoint(Vector3[] pts, float p)
    {
        int n = pts.Length;
        // One point has no segment; the index below would become -1.
        if (n == 1) return pts[0];
        p = Math.Clamp(p, 0, 1);
        float f = p * (n - 1);
        // Each segment gets an equal share of p, whatever its length. With 4 points, p = 0.5 gives
        // f = 1.5, so segment 1 at u = 0.5; p = 1 gives f = 3, held to segment 2 at u = 1, the
        // last point.
        int i = Math.Min((int)f, n - 2);
        float u = f - i;
        // At the ends the missing neighbour is replaced by the end point itself.
        var p0 = pts[Math.Max(i - 1, 0)]; var p1 = pts[i]; var p2 = pts[i + 1]; var p3 = pts[Math.Min(i + 2, n - 1)];
        float u2 = u * u, u3 = u2 * u;
        // Gives exactly p1 at u = 0 and p2 at u = 1, so the curve passes through the points and
        // segments join without a jump.
        return 0.5f * (2 * p1 + (-p0 + p2) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u2 + (-p0 + 3 * p1 - 3 * p2 + p3) * u3);
    }
}
