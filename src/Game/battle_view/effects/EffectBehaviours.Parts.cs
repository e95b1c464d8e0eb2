using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>
/// The template's "behaviour NAME key=value ..." line: the behaviour with its settings, kept on the node as a
/// pattern; each instance gets its own copy (<see cref="Copy"/>) and each spawn starts it afresh.
/// </summary>
public static class EffectBehaviourLines
{
    public static EffectBehaviour Parse(string name, Dictionary<string, string> kv)
    {
        EffectBehaviour b = name switch
        {
            "shake" => new shake { shake_time = F(kv, "time", 0.3f), shake_wait = F(kv, "wait", 0) },
            "SM_randomPosition" => new SM_randomPosition { PositionMaxX = F(kv, "x", 0), PositionMaxY = F(kv, "y", 0), PositionMaxZ = F(kv, "z", 0) },
            "EFE_ParticleAction" => new EFE_ParticleAction
            {
                setRotBase = V(kv, "rot"), randomFlg = F(kv, "random", 0) != 0, rotOffFlg = F(kv, "rot_off", 0) != 0,
                moveOnFlg = F(kv, "move", 0) != 0, moveRndFlg = F(kv, "move_rnd", 0) != 0, spdVec3 = V(kv, "spd"), speed = F(kv, "speed", 5),
            },
            "LookAt" => new LookAt { fast_angle = F(kv, "fast_angle", 0), trigger = V(kv, "trigger") },
            _ => throw new FormatException("unknown behaviour " + name),
        };
        return b;
    }

    private static float F(Dictionary<string, string> kv, string k, float dflt)
    {
        if (!kv.TryGetValue(k, out var s)) return dflt;
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException("not a number: " + s);
    }

    private static Vector3 V(Dictionary<string, string> kv, string k)
    {
        if (!kv.TryGetValue(k, out var s)) return default;
        var p = s.Split(',');
        if (p.Length != 3) throw new FormatException("a point is x,y,z, not " + s);
        var d = new Dictionary<string, string> { ["x"] = p[0], ["y"] = p[1], ["z"] = p[2] };
        return new Vector3(F(d, "x", 0), F(d, "y", 0), F(d, "z", 0));
    }

    /// <summary>A small random source per behaviour, seeded so the same battle repeats.</summary>
    internal static float Uniform(ref uint state, float max)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return ((state & 0xFFFFFF) / (float)0xFFFFFF * 2 - 1) * max;
    }
}

/// <summary>Shakes the camera from wait seconds after the spawn for shake_time seconds (battle time).</summary>
public sealed class shake : EffectBehaviour
{
    public float shake_time = 0.3f, shake_wait, act_time;
    public bool shake_dat_set_flg, shake_dat_end_set_flg;

    public override void Reset(EffectNodeDef def) { base.Reset(def); act_time = 0; shake_dat_set_flg = shake_dat_end_set_flg = false; }

    public override void Created(gameSystem g)
    {
        base.Created(g);
        g.cam_shake_set_id = g.req_efe_idx;
    }

    public override void Update(float dt)
    {
        var g = gs;
        if (g == null) return;
        if (!shake_dat_set_flg && act_time >= shake_wait) { g.cam_shake_flg = true; shake_dat_set_flg = true; }
        if (!shake_dat_end_set_flg && act_time - shake_wait >= shake_time)
        {
            g.cam_shake_flg = false;
            g.cam_shake_time = 0;
            shake_dat_end_set_flg = true;
        }
        act_time += dt * g.ply_speed;
    }
}

/// <summary>On its first frame the part moves by a random offset within ±PositionMax in its own space.</summary>
public sealed class SM_randomPosition : EffectBehaviour
{
    public float PositionMaxX, PositionMaxY, PositionMaxZ;
    private uint _rnd = 0x9E3779B9;

    public override void Start()
    {
        var o = gameObject;
        if (o == null) return;
        var d = new Vector3(EffectBehaviourLines.Uniform(ref _rnd, PositionMaxX), EffectBehaviourLines.Uniform(ref _rnd, PositionMaxY), EffectBehaviourLines.Uniform(ref _rnd, PositionMaxZ));
        o.localPosition += Vector3.Transform(d, o.localRotation);
    }
}

/// <summary>A part that turns and moves by itself in real frame time (random turns when asked).</summary>
public sealed class EFE_ParticleAction : EffectBehaviour
{
    public Vector3 setRotBase, setRot, spdVec3;
    public bool randomFlg, rotOffFlg, moveOnFlg, moveRndFlg;
    public float speed = 5;
    private uint _rnd = 0x2545F491;

    public override void Start()
    {
        setRot = setRotBase;
        if (randomFlg)
            setRot = new Vector3(EffectBehaviourLines.Uniform(ref _rnd, setRot.X), EffectBehaviourLines.Uniform(ref _rnd, setRot.Y), EffectBehaviourLines.Uniform(ref _rnd, setRot.Z));
    }

    public override void Update(float dt)
    {
        var o = gameObject;
        if (o == null) return;
        if (!rotOffFlg)
        {
            var r = setRot * (dt * MathF.PI / 180);
            o.localRotation = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z) * o.localRotation);
        }
        Vector3 step = moveRndFlg ? spdVec3 * dt : moveOnFlg ? new Vector3(0, 0, speed * dt) : Vector3.Zero;
        if (step != Vector3.Zero) o.localPosition += Vector3.Transform(step, o.localRotation);
    }
}

/// <summary>The part faces its trigger point (up stays up), then turns fast_angle degrees a frame about its up axis.</summary>
public sealed class LookAt : EffectBehaviour
{
    public float fast_angle;
    public Vector3 trigger;

    public override void Update(float dt)
    {
        var o = gameObject;
        if (o == null) return;
        var f = trigger - o.position;
        if (f.LengthSquared() > 1e-10f)
        {
            f = Vector3.Normalize(f);
            var right = Vector3.Cross(Vector3.UnitY, f);
            if (right.LengthSquared() < 1e-10f) right = Vector3.UnitX;
            right = Vector3.Normalize(right);
            var up = Vector3.Cross(f, right);
            var m = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
            o.rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }
        if (fast_angle != 0) o.localRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, fast_angle * MathF.PI / 180) * o.localRotation);
    }
}
