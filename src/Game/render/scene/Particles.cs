using System.Numerics;

namespace Game;

/// <summary>
/// How one kind of particle effect looks and moves. The effect objects of the field (the snow layers, the two
/// rains) are made from these; the object's name picks the template.
/// </summary>
public sealed class ParticleTemplate
{
    /// <summary>The most particles alive at once: the buffers of each system have this size.</summary>
    public int capacity;
    /// <summary>New particles a second while emitting.</summary>
    public float rate;
    /// <summary>Seconds a particle lives (a random value from the range).</summary>
    public float lifeMin, lifeMax;
    /// <summary>The emission box: its centre and half size around the object's position.</summary>
    public Vector2 boxCentre, boxHalf;
    /// <summary>Speed a second (a random value between the two).</summary>
    public Vector2 velocityMin, velocityMax;
    /// <summary>Sideways sway: how far (units a second) and how fast (radians a second).</summary>
    public float sway, swaySpeed;
    /// <summary>A particle's width and height; a streak is drawn along its motion.</summary>
    public float width, height;
    public bool streak;
    /// <summary>
    /// Screen particles live in the 960x640 logical screen (y down, the object's position is the box's origin) and
    /// are drawn over their layer's 2D picture; the others live in the world of their layer's 3D pass.
    /// </summary>
    public bool screenSpace;
    /// <summary>World particles stay where they were born when the object moves (the snow scrolls with the map).</summary>
    public bool worldSimulation;
    /// <summary>The system plays from the moment it is made (the snow keeps falling wherever its layers are put).</summary>
    public bool playOnAwake;
    public Color4 color = Color4.White;

    /// <summary>Falling snow of one field layer, in scene units (the snow camera shows about 9 by 6 of them).</summary>
    public static readonly ParticleTemplate Snow = new()
    {
        capacity = 160, rate = 16, lifeMin = 6, lifeMax = 9,
        boxCentre = new(0.6f, 0), boxHalf = new(6.5f, 3.2f),
        velocityMin = new(-0.06f, -0.55f), velocityMax = new(0.10f, -0.35f),
        sway = 0.12f, swaySpeed = 1.6f, width = 0.045f, height = 0.045f,
        worldSimulation = true, playOnAwake = true, color = new Color4(1, 1, 1, 0.9f),
    };

    /// <summary>The field rain: slanted streaks over the whole logical screen, in logical pixels.</summary>
    public static readonly ParticleTemplate Rain = new()
    {
        capacity = 180, rate = 260, lifeMin = 0.5f, lifeMax = 0.7f,
        boxCentre = new(60, -200), boxHalf = new(560, 260),
        velocityMin = new(-190, 1050), velocityMax = new(-150, 1250),
        width = 2, height = 30, streak = true, screenSpace = true,
        color = new Color4(0.82f, 0.88f, 1f, 0.7f),
    };

    /// <summary>The battle rain: the same streaks, its object left at the origin so the box sits on the screen's centre.</summary>
    public static readonly ParticleTemplate BattleRain = new()
    {
        capacity = 180, rate = 260, lifeMin = 0.5f, lifeMax = 0.7f,
        boxCentre = new(540, 120), boxHalf = new(560, 260),
        velocityMin = new(-190, 1050), velocityMax = new(-150, 1250),
        width = 2, height = 30, streak = true, screenSpace = true,
        color = new Color4(0.82f, 0.88f, 1f, 0.7f),
    };

    /// <summary>The template of an effect object by its name (snow for the snow objects, else rain).</summary>
    public static ParticleTemplate For(string name) =>
        name.StartsWith("FX_Snow", StringComparison.Ordinal) ? Snow : name == "efe/ef1003" ? BattleRain : Rain;
}

/// <summary>
/// One particle system of the scene: played, stopped, cleared and simulated ahead by the game, stepped by the
/// scene each engine frame. Its particles live in buffers made with the system; nothing is allocated while it
/// runs. A stopped system emits nothing but lets its particles fall out; a cleared one has none.
/// </summary>
public sealed class ParticleEffect
{
    public const float STEP = 1f / 60;
    /// <summary>Simulating ahead runs at most this many seconds (longer requests are cut).</summary>
    public const float SIMULATE_MAX = 10;

    public readonly ParticleTemplate template;
    /// <summary>The object the system hangs on (its position and layer), null for a loose system.</summary>
    public readonly SceneObject? owner;
    public bool isPlaying, emission = true;
    /// <summary>Seconds played (simulating ahead counts).</summary>
    public float time;
    public Color4 startColorMin = Color4.White, startColorMax = Color4.White;
    /// <summary>Each particle takes a random start colour between the two ends.</summary>
    public bool randomColor;
    public int clears;

    /// <summary>The particles alive: entries 0 to count - 1 of the buffers.</summary>
    public int count;
    public readonly Vector2[] pos, vel;
    public readonly float[] age, life, phase;
    public readonly Color4[] col;
    private float _emitCarry;
    private uint _seed;

    public ParticleEffect(ParticleTemplate t, SceneObject? owner = null, uint seed = 1)
    {
        template = t;
        this.owner = owner;
        int n = Math.Max(1, t.capacity);
        pos = new Vector2[n]; vel = new Vector2[n];
        age = new float[n]; life = new float[n]; phase = new float[n];
        col = new Color4[n];
        startColorMin = startColorMax = t.color;
        isPlaying = t.playOnAwake;
        _seed = seed == 0 ? 1 : seed;
    }

    public int Capacity => pos.Length;

    /// <summary>Runs the system ahead by seconds as if it were playing (cut at <see cref="SIMULATE_MAX"/>).</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0)) return;
        time += seconds;
        int steps = (int)(Math.Min(seconds, SIMULATE_MAX) / STEP);
        for (int i = 0; i < steps; i++) Advance(STEP, true);
    }

    public void Play() { isPlaying = true; }
    public void Stop() { isPlaying = false; }
    public void Clear() { clears++; time = 0; count = 0; _emitCarry = 0; }

    /// <summary>One frame of the scene: a playing system emits and moves; a stopped one lets its particles age out.</summary>
    public void Step(float dt)
    {
        if (!isPlaying && count == 0) return;
        if (isPlaying) time += dt;
        Advance(dt, isPlaying);
    }

    private void Advance(float dt, bool emitting)
    {
        var t = template;
        for (int i = 0; i < count; i++)
        {
            age[i] += dt;
            if (age[i] >= life[i])
            {
                Remove(i);
                i--;
                continue;
            }
            var v = vel[i];
            if (t.sway > 0) v.X += t.sway * MathF.Sin(phase[i] + age[i] * t.swaySpeed);
            pos[i] += v * dt;
        }
        if (!emitting || !emission) { _emitCarry = 0; return; }
        _emitCarry += t.rate * dt;
        while (_emitCarry >= 1)
        {
            _emitCarry -= 1;
            if (count < pos.Length) Emit();
        }
    }

    private void Remove(int i)
    {
        int last = count - 1;
        pos[i] = pos[last]; vel[i] = vel[last]; age[i] = age[last]; life[i] = life[last]; phase[i] = phase[last]; col[i] = col[last];
        count = last;
    }

    private void Emit()
    {
        var t = template;
        int i = count++;
        var origin = t.worldSimulation ? Origin() : Vector2.Zero;
        pos[i] = origin + t.boxCentre + new Vector2((Rand() * 2 - 1) * t.boxHalf.X, (Rand() * 2 - 1) * t.boxHalf.Y);
        vel[i] = new Vector2(Lerp(t.velocityMin.X, t.velocityMax.X, Rand()), Lerp(t.velocityMin.Y, t.velocityMax.Y, Rand()));
        age[i] = 0;
        life[i] = Lerp(t.lifeMin, t.lifeMax, Rand());
        phase[i] = Rand() * 6.2832f;
        float k = randomColor ? Rand() : 0;
        col[i] = new Color4(Lerp(startColorMin.r, startColorMax.r, k), Lerp(startColorMin.g, startColorMax.g, k),
            Lerp(startColorMin.b, startColorMax.b, k), Lerp(startColorMin.a, startColorMax.a, k));
    }

    /// <summary>The owner's place in its world (x, y), the origin without one.</summary>
    public Vector2 Origin()
    {
        if (owner == null) return Vector2.Zero;
        var p = owner.parent == null ? owner.localPosition : owner.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where particle i is drawn: world particles as they are, the others moved with the owner.</summary>
    public Vector2 DrawPos(int i) => template.worldSimulation ? pos[i] : pos[i] + Origin();

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;

    /// <summary>A number in [0, 1) from the system's own sequence (runs repeat exactly).</summary>
    private float Rand()
    {
        _seed ^= _seed << 13; _seed ^= _seed >> 17; _seed ^= _seed << 5;
        return (_seed >> 8) * (1f / 16777216f);
    }

    /// <summary>The particle system on an effect object, made (from the template of its name) the first time.</summary>
    public static ParticleEffect Of(SceneObject o)
    {
        var p = o.GetComponent<ParticleEffect>();
        if (p != null) return p;
        var w = o.world;
        p = new ParticleEffect(ParticleTemplate.For(o.name), o, (uint)(w?.particles.Count ?? 0) * 2654435761u + 7);
        o.components.Add(p);
        w?.particles.Add(p);
        return p;
    }

    /// <summary>Whether the system's particles are on a layer and shown: its object active and not destroyed.</summary>
    public bool ShownOn(int layer) => owner != null && !owner.destroyed && owner.layer == layer && owner.activeInHierarchy && count > 0;
}
