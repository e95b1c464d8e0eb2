using System.Numerics;

namespace Game;

public enum EmitterShape { Point, Sphere, Cone, Box }

/// <summary>The authored settings of one 3D effect particle system (a node of an effect template).</summary>
public sealed class EffectParticleDef
{
    public EmitterShape shape;
    /// <summary>Sphere and cone radius; cone opening half angle (degrees); box half size.</summary>
    public float radius, angle = 25;
    public Vector3 box = new(0.5f, 0.5f, 0.5f);
    /// <summary>Particles a second while the system runs, and bursts (seconds after start, count).</summary>
    public float rate;
    public (float time, int count)[] bursts = Array.Empty<(float, int)>();
    /// <summary>Seconds one cycle runs; a looping system starts again after it.</summary>
    public float duration = 1;
    public bool loop;
    public float lifeMin = 0.5f, lifeMax = 1, speedMin = 1, speedMax = 2, sizeMin = 0.2f, sizeMax = 0.3f;
    /// <summary>Scene units a second squared, downwards.</summary>
    public float gravity;
    /// <summary>World particles stay where they were born when the system moves.</summary>
    public bool worldSpace;
    public Color4 colour = Color4.White, colourEnd = new(1, 1, 1, 0);
    /// <summary>Size factor at the end of a particle's life (1 at its birth).</summary>
    public float sizeEnd = 1;
    public bool additive = true;
    /// <summary>Texture sheet cells across and down; the cell runs over a particle's life.</summary>
    public int cellsX = 1, cellsY = 1;
    public int capacity = 64;
    /// <summary>The texture (a built effect texture name, "" plain).</summary>
    public string texture = "";
}

/// <summary>
/// One 3D particle system of an effect object: emits from its shape by rate and bursts, moves with gravity,
/// colours and sizes over life, in world or local space. Its buffers are made with it and reused; its random
/// sequence is seeded, so a run repeats exactly.
/// </summary>
public sealed class EffectParticles
{
    public readonly EffectParticleDef def;
    public readonly SceneObject owner;
    public bool isPlaying = true, isPaused;
    /// <summary>A 2D effect: its world is the logical screen (pixels, y down), drawn over its layer's 2D picture.</summary>
    public bool screen;
    /// <summary>Seconds into the current cycle (simulating ahead counts).</summary>
    public float time;
    public float playbackSpeed = 1, startSizeFactor = 1;
    /// <summary>
    /// The particle shader's material: "_TintColor" multiplies every particle's colour (a tint behaviour writes it),
    /// "_MainTex" offset and scale place each particle's sheet cell inside the part of the picture a sheet animator
    /// shows (scale 0: nothing shown).
    /// </summary>
    public readonly SceneMaterial material = new("particle") { shader = "particle" };
    public int count;
    public readonly Vector3[] pos, vel;
    public readonly float[] age, life, size;
    private float _emitCarry;
    private int _nextBurst;
    private bool _cycleOver;
    private uint _seed;
    private uint _seed0;

    public EffectParticles(EffectParticleDef d, SceneObject owner, uint seed)
    {
        def = d;
        this.owner = owner;
        int n = Math.Max(1, d.capacity);
        pos = new Vector3[n]; vel = new Vector3[n];
        age = new float[n]; life = new float[n]; size = new float[n];
        _seed = _seed0 = seed == 0 ? 1 : seed;
        material.SetVector(col_set.TintColor, Vector4.One);
    }

    /// <summary>Alive while it still emits or has particles (a child system only while it has particles).</summary>
    public bool IsAlive => (isPlaying && !_cycleOver && !subEmitter) || count > 0;

    /// <summary>A child system: it emits nothing by itself, only where its parent's particles are born or die.</summary>
    public bool subEmitter;
    private SubEmitter[] _subs = Array.Empty<SubEmitter>();
    private int _subCount;

    private struct SubEmitter { public EffectParticles ps; public bool onDeath; public int count; }

    /// <summary>Makes child a sub-emitter of this system: count of its particles at each birth or death of one of ours.</summary>
    public void AddSubEmitter(EffectParticles child, bool onDeath, int count)
    {
        if (_subCount == _subs.Length) Array.Resize(ref _subs, Math.Max(2, _subs.Length * 2));
        child.subEmitter = true;
        _subs[_subCount++] = new SubEmitter { ps = child, onDeath = onDeath, count = count };
    }

    /// <summary>The child systems' burst where one of our particles is born or dies (world place).</summary>
    private void Trigger(int i, bool death)
    {
        for (int k = 0; k < _subCount; k++)
        {
            ref var s = ref _subs[k];
            if (s.onDeath != death) continue;
            var at = WorldPos(i);
            for (int n = 0; n < s.count; n++) s.ps.EmitAt(at);
        }
    }

    /// <summary>One particle of this (child) system from a world place, with its own shape's spread and speed.</summary>
    private void EmitAt(Vector3 world)
    {
        int before = count;
        Emit();
        if (count == before) return;
        int i = count - 1;
        if (def.worldSpace) pos[i] += world - owner.position;
        else
        {
            Matrix4x4.Invert(owner.WorldMatrix, out var inv);
            pos[i] += Vector3.Transform(world, inv);
        }
    }

    public void Play() { if (!isPlaying) { isPlaying = true; _cycleOver = false; } isPaused = false; }
    public void Pause() { isPaused = true; }
    public void Stop() { isPlaying = false; }
    /// <summary>Back to its start: no particles, time 0, the same random sequence again.</summary>
    public void Restart() { count = 0; time = 0; _emitCarry = 0; _nextBurst = 0; _cycleOver = false; _seed = _seed0; isPlaying = true; isPaused = false; }

    /// <summary>As new for a reused instance: playing from the start with a new random sequence.</summary>
    public void Reseed(uint seed)
    {
        _seed0 = seed == 0 ? 1 : seed;
        Restart();
        playbackSpeed = 1; startSizeFactor = 1; screen = false;
        material.SetVector(col_set.TintColor, Vector4.One);
        material.mainTextureOffset = Vector2.Zero; material.mainTextureScale = Vector2.One;
    }

    /// <summary>Runs ahead by seconds in steps of a 60th.</summary>
    public void Simulate(float seconds)
    {
        int steps = (int)(Math.Min(seconds, 10) * 60);
        for (int i = 0; i < steps; i++) Advance(1f / 60);
    }

    /// <summary>Stepping would change nothing: paused, or stopped with no particles left.</summary>
    public bool Idle => isPaused || (!isPlaying && count == 0);

    /// <summary>In its world's list of systems with particles to show (see <see cref="SceneWorld.liveEffectParticles"/>).</summary>
    internal bool listed;

    /// <summary>Its place in the order the world's effect systems were made (see <see cref="SceneWorld.effectSerial"/>).</summary>
    public int serial;

    /// <summary>Its effect instance is kept for reuse: out of the world's list of systems until it plays again.</summary>
    internal bool parked;

    /// <summary>One frame: a paused system stands still.</summary>
    public void Step(float dt)
    {
        if (Idle) return;
        Advance(dt * playbackSpeed);
    }

    private void Advance(float dt)
    {
        var d = def;
        for (int i = 0; i < count; i++)
        {
            age[i] += dt;
            if (age[i] >= life[i]) { if (_subCount > 0) Trigger(i, true); Remove(i); i--; continue; }
            vel[i].Y -= d.gravity * dt;
            pos[i] += vel[i] * dt;
        }
        if (!isPlaying || _cycleOver || subEmitter) return;
        float t0 = time;
        time += dt;
        while (_nextBurst < d.bursts.Length && d.bursts[_nextBurst].time <= time)
        {
            for (int k = 0; k < d.bursts[_nextBurst].count; k++) Emit();
            _nextBurst++;
        }
        if (time < d.duration)
        {
            _emitCarry += d.rate * (time - t0);
            while (_emitCarry >= 1) { _emitCarry -= 1; Emit(); }
        }
        if (time >= d.duration)
        {
            if (d.loop) { time -= d.duration; _nextBurst = 0; }
            else _cycleOver = true;
        }
    }

    private void Remove(int i)
    {
        int l = --count;
        pos[i] = pos[l]; vel[i] = vel[l]; age[i] = age[l]; life[i] = life[l]; size[i] = size[l];
    }

    private void Emit()
    {
        if (count >= pos.Length) return;
        EmitOne();
        if (_subCount > 0) Trigger(count - 1, false);
    }

    private void EmitOne()
    {
        var d = def;
        if (!listed && owner.world is { } w) { SceneWorld.InsertInOrder(w.liveEffectParticles, this, static p => p.serial); listed = true; }
        int i = count++;
        Vector3 dir, p;
        switch (d.shape)
        {
            case EmitterShape.Sphere:
                dir = RandomUnit();
                p = dir * d.radius * Rand();
                break;
            case EmitterShape.Cone:
            {
                float a = d.angle * (MathF.PI / 180) * Rand(), r = Rand() * MathF.PI * 2;
                dir = new Vector3(MathF.Sin(a) * MathF.Cos(r), MathF.Cos(a), MathF.Sin(a) * MathF.Sin(r));
                p = new Vector3(dir.X, 0, dir.Z) * d.radius;
                break;
            }
            case EmitterShape.Box:
                p = new Vector3((Rand() * 2 - 1) * d.box.X, (Rand() * 2 - 1) * d.box.Y, (Rand() * 2 - 1) * d.box.Z);
                dir = Vector3.UnitY;
                break;
            default:
                dir = RandomUnit();
                p = Vector3.Zero;
                break;
        }
        var v = dir * Lerp(d.speedMin, d.speedMax, Rand());
        if (d.worldSpace)
        {
            var m = owner.WorldMatrix;
            p = Vector3.Transform(p, m);
            v = Vector3.TransformNormal(v, m);
        }
        pos[i] = p; vel[i] = v;
        age[i] = 0;
        life[i] = Math.Max(0.01f, Lerp(d.lifeMin, d.lifeMax, Rand()));
        size[i] = Lerp(d.sizeMin, d.sizeMax, Rand()) * startSizeFactor;
    }

    private Vector3 RandomUnit()
    {
        float z = Rand() * 2 - 1, a = Rand() * MathF.PI * 2, r = MathF.Sqrt(Math.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>Where particle i is in the world.</summary>
    public Vector3 WorldPos(int i) => def.worldSpace ? pos[i] : Vector3.Transform(pos[i], owner.WorldMatrix);
    /// <summary>Particle i's colour and size now (over its life).</summary>
    public Color4 ColourOf(int i)
    {
        float k = age[i] / life[i];
        var a = def.colour; var b = def.colourEnd;
        var t = material.GetVector(col_set.TintColor, Vector4.One);
        return new Color4(Lerp(a.r, b.r, k) * t.X, Lerp(a.g, b.g, k) * t.Y, Lerp(a.b, b.b, k) * t.Z, Lerp(a.a, b.a, k) * t.W);
    }
    public float SizeOf(int i) => size[i] * Lerp(1, def.sizeEnd, age[i] / life[i]);
    /// <summary>The sheet cell of particle i (0 .. cells - 1), running over its life.</summary>
    public int CellOf(int i)
    {
        int n = def.cellsX * def.cellsY;
        return Math.Min(n - 1, (int)(age[i] / life[i] * n));
    }

    /// <summary>
    /// The picture rectangle particle i is drawn with (u0, v0 top left, u1, v1 bottom right, v down): its sheet cell
    /// (running over its life, rows from the top), placed in the material's "_MainTex" offset and scale (v up from the
    /// picture's foot, as the sheet animator writes it). A scale of 0 gives an empty rectangle.
    /// </summary>
    public Vector4 UvOf(int i)
    {
        int c = CellOf(i), cx = def.cellsX, cy = def.cellsY;
        float w = 1f / cx, h = 1f / cy;
        float u0 = (c % cx) * w, v0 = (c / cx) * h;
        var o = material.mainTextureOffset; var s = material.mainTextureScale;
        // the cell's rectangle in the material's window; the window's v runs up from the picture's foot
        float top = 1 - (o.Y + s.Y);
        return new Vector4(o.X + u0 * s.X, top + v0 * s.Y, o.X + (u0 + w) * s.X, top + (v0 + h) * s.Y);
    }

    public bool ShownOn(int layer) => count > 0 && !owner.destroyed && owner.layer == layer && owner.activeInHierarchy;

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
    private float Rand()
    {
        _seed ^= _seed << 13; _seed ^= _seed >> 17; _seed ^= _seed << 5;
        return (_seed >> 8) * (1f / 16777216f);
    }
}
