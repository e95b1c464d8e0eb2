using System.Numerics;

namespace Game;

/// <summary>The settings of a trail (ribbon) behind an effect part.</summary>
public sealed class EffectTrailDef
{
    /// <summary>Seconds a point of the trail lives.</summary>
    public float time = 0.3f;
    /// <summary>Width at the part and at the trail's old end.</summary>
    public float width = 0.2f, widthEnd;
    public Color4 colour = Color4.White, colourEnd = new(1, 1, 1, 0);
    /// <summary>The part must move this far before a new point is laid.</summary>
    public float minDistance = 0.05f;
    public bool additive = true;
    /// <summary>Points kept at most (the buffer is made once).</summary>
    public int capacity = 32;
}

/// <summary>
/// A ribbon behind a moving effect part: the part's world places of the last <see cref="EffectTrailDef.time"/>
/// seconds, newest first drawn widest, in a ring buffer made once; stepped with the scene, emptied when its
/// instance is given back.
/// </summary>
public sealed class EffectTrail
{
    public readonly EffectTrailDef def;
    public readonly SceneObject owner;
    private readonly Vector3[] _points;
    private readonly float[] _ages;
    private int _oldest;
    /// <summary>Points in use.</summary>
    public int count;

    public EffectTrail(EffectTrailDef def, SceneObject owner)
    {
        this.def = def;
        this.owner = owner;
        int n = Math.Max(2, def.capacity);
        _points = new Vector3[n];
        _ages = new float[n];
    }

    public int Capacity => _points.Length;

    /// <summary>Point <paramref name="i"/>, 0 the oldest.</summary>
    public Vector3 Point(int i) => _points[(_oldest + i) % _points.Length];
    /// <summary>The age of point <paramref name="i"/> as a share of the trail's time (0 new, 1 gone).</summary>
    public float Age(int i) => def.time > 0 ? Math.Clamp(_ages[(_oldest + i) % _points.Length] / def.time, 0, 1) : 1;

    public Color4 ColourAt(float k) => new(
        def.colour.r + (def.colourEnd.r - def.colour.r) * k, def.colour.g + (def.colourEnd.g - def.colour.g) * k,
        def.colour.b + (def.colourEnd.b - def.colour.b) * k, def.colour.a + (def.colourEnd.a - def.colour.a) * k);

    public float WidthAt(float k) => def.width + (def.widthEnd - def.width) * k;

    /// <summary>Off while the effect waits out its start delay: points age, none is laid.</summary>
    public bool emitting = true;

    public void Clear() { count = 0; _oldest = 0; emitting = true; }

    /// <summary>Points age and the old ones go; a new point is laid where the part stands once it moved far enough.</summary>
    public void Step(float dt)
    {
        int n = _points.Length;
        for (int i = 0; i < count; i++) _ages[(_oldest + i) % n] += dt;
        while (count > 0 && _ages[_oldest] >= def.time) { _oldest = (_oldest + 1) % n; count--; }
        if (!emitting) return;
        var at = owner.WorldMatrix.Translation;
        if (count > 0)
        {
            int newest = (_oldest + count - 1) % n;
            if (Vector3.DistanceSquared(at, _points[newest]) < def.minDistance * def.minDistance) return;
        }
        if (count == n) { _oldest = (_oldest + 1) % n; count--; }
        int slot = (_oldest + count) % n;
        _points[slot] = at;
        _ages[slot] = 0;
        if (!listed && owner.world is { } w) { SceneWorld.InsertInOrder(w.liveTrails, this, static t => t.serial); listed = true; }
        count++;
    }

    /// <summary>In its world's list of trails with points (see <see cref="SceneWorld.liveTrails"/>).</summary>
    internal bool listed;

    /// <summary>Its place in the order the world's effect systems and trails were made.</summary>
    public int serial;

    public bool ShownOn(int layer) => count >= 2 && !owner.destroyed && owner.layer == layer && owner.activeInHierarchy;
}
