/*
 * Turns a behaviour line, already split into a name and key=value pairs, into a configured
 * EffectBehaviour, and defines four of the behaviours built that way. Parse picks the class by
 * name, and the small readers below it convert the text, throwing FormatException on bad input.
 * The behaviours then run through Reset, Created, Start and Update: Start fixes what is random for
 * the run, and Update advances one frame. The two random behaviours share Uniform, each passing
 * its own state; shake acts through the shared gameSystem, the others move their own gameObject.
 */
using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>
/// The template's "behaviour NAME key=value ..." line: the behaviour with its settings, kept on the node as a
/// pattern; each instance gets its own copy (<see cref="Copy"/>) and each spawn starts it afresh.
/// </summary>
public static class EffectBehaviourLines
{
    /// <summary>
    /// Keys the chosen case does not read are ignored, so a misspelt optional key just leaves its
    /// default in force.
    /// </summary>
    public static EffectBehaviour Parse(string name, Dictionary<string, string> kv)
    {
        // Names match case-sensitively. Four of the parts_stalker names build one class,
        // parts_stalker2, and differ only in kind. Field order varies between step lists: tag_mov
        // and chr_scale end in wait,time, while the turns and col_set end in time,wait.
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
            "tag_mov" => new tag_mov { authored = Steps(kv, 5, v => new TMoveData { x = v[0], y = v[1], z = v[2], wait = NonNeg(v[3]), time = v[4] }) },
            "chr_scale" => new chr_scale { authored = Steps(kv, 5, v => new ScaleData { x = v[0], y = v[1], z = v[2], wait = NonNeg(v[3]), time = v[4] }) },
            "chr_rot" => new chr_rot { authored = Steps(kv, 6, Rot) },
            "tag_rot" => new tag_rot { authored = Steps(kv, 6, Rot) },
            "col_set" => new col_set
            {
                authored = Steps(kv, 6, v => new ColSet { r = Byte(v[0]), g = Byte(v[1]), b = Byte(v[2]), a = Byte(v[3]), time = v[4], wait = NonNeg(v[5]) }),
            },
            "motion" => new motion { authored = Motions(kv) },
            "parts_pos_mov" => new parts_pos_mov { parts_name = Bone(kv), movPos = V(kv, "pos") },
            "parts_stalker" => new parts_stalker { parts_name = Bone(kv) },
            "parts_stalker2" => new parts_stalker2 { parts_name = Bone(kv), kind = parts_stalker2.Kind.Stalker2 },
            "parts_stalkerMov" => new parts_stalker2 { parts_name = Bone(kv), kind = parts_stalker2.Kind.Mov, mov_pos = V(kv, "pos") },
            "parts_stalkerMov2" => new parts_stalker2 { parts_name = Bone(kv), kind = parts_stalker2.Kind.Mov2, mov_pos = V(kv, "pos") },
            "parts_stalkerPosLock" => new parts_stalker2
            {
                parts_name = Bone(kv), kind = parts_stalker2.Kind.PosLock, mov_pos = kv.ContainsKey("pos") ? V(kv, "pos") : new Vector3(99, 99, 99),
            },
            "ObjStalker" => new ObjStalker(),
            "FollowAura" => new FollowAura(),
            "Move2" => new Move2
            {
                triggerBase = V(kv, "trigger"), targetBase = V(kv, "target"), waitBase = F(kv, "wait", 0), moveTimeBase = F(kv, "time", 2),
                xRot = V(kv, "rot").X, yRot = V(kv, "rot").Y, zRot = V(kv, "rot").Z, drainFlg = F(kv, "drain", 0) != 0,
            },
            "EFE_MeshAnime" => MeshAnime(kv),
            "star" => new star(),
            "passiveCtrl" => new passiveCtrl(),
            "LightingWait" => Light(new LightingWait(), kv),
            "Lighting" => Light(new Lighting(), kv),
            _ => throw new FormatException("unknown behaviour " + name),
        };
        return b;
    }

    /// <summary>
    /// Time is deliberately not range-checked, because zero or below selects a spin counted in
    /// frames: "0,1,0,6,-30,0" turns 6 degrees a frame for 30 frames, 180 in all.
    /// </summary>
    private static RotData Rot(float[] v) => new() { x = v[0], y = v[1], z = v[2], angle = v[3], time = v[4], wait = NonNeg(v[5]) };
    /// <summary>
    /// Zero passes. Fades, the mesh delay and the flash timer go through this check too, so the
    /// message may speak of a wait for those.
    /// </summary>
    private static float NonNeg(float v) => v >= 0 ? v : throw new FormatException("a wait must not be negative");
    /// <summary>
    /// The range is tested before the fraction is cut off: 127.9 becomes 127, but 255.5 is refused.
    /// </summary>
    private static int Byte(float v) => v is >= 0 and <= 255 ? (int)v : throw new FormatException("a colour part is 0 to 255");
    private static string Bone(Dictionary<string, string> kv) => kv.TryGetValue("bone", out var b) && b.Length > 0 ? b : throw new FormatException("needs bone=NAME");

    /// <summary>"steps=a,b,c;a,b,c": the step list in its record's field order.</summary>
    private static T[] Steps<T>(Dictionary<string, string> kv, int fields, Func<float[], T> make)
    {
        if (!kv.TryGetValue("steps", out var s) || s.Length == 0) throw new FormatException("needs steps=...");
        // A trailing ';' yields an empty last row, which the field count below rejects.
        var rows = s.Split(';');
        var r = new T[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var p = rows[i].Split(',');
            // Checked before make runs, since the callers' lambdas index v up to fields - 1.
            if (p.Length != fields) throw new FormatException("a step has " + fields + " numbers, not " + rows[i]);
            var v = new float[fields];
            for (int k = 0; k < fields; k++) v[k] = Num(p[k]);
            r[i] = make(v);
        }
        return r;
    }

    /// <summary>"steps=Name,fade,wait,trigger;...".</summary>
    private static MotionData[] Motions(Dictionary<string, string> kv)
    {
        // Parsed apart from Steps because the first field is text, not a number.
        if (!kv.TryGetValue("steps", out var s) || s.Length == 0) throw new FormatException("needs steps=...");
        var rows = s.Split(';');
        var r = new MotionData[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var p = rows[i].Split(',');
            if (p.Length != 4 || p[0].Length == 0) throw new FormatException("a motion step is name,fade,wait,trigger, not " + rows[i]);
            // The name is kept exactly as written, spaces included. Trigger loses its fraction, so
            // 0.5 counts as 0. motion.Created replaces ply_spd with 1.5 times the battle speed.
            r[i] = new MotionData { mo_name = p[0], fade_time = NonNeg(Num(p[1])), wait = NonNeg(Num(p[2])), trigger = (int)Num(p[3]), ply_spd = 1.5f };
        }
        return r;
    }

    private static EFE_MeshAnime MeshAnime(Dictionary<string, string> kv)
    {
        var m = new EFE_MeshAnime
        {
            onceFlg = F(kv, "once", 0) != 0, offsetAnimeYFlg = F(kv, "scroll_y", 0) != 0, offsetSpd = F(kv, "scroll_spd", 1),
            animeSpeed = F(kv, "speed", 30), delayAuthored = NonNeg(F(kv, "delay", 0)),
        };
        if (kv.TryGetValue("cells", out var c))
        {
            var p = c.Split(',');
            if (p.Length != 2) throw new FormatException("cells are across,down");
            m.uvX = (int)Num(p[0]); m.uvY = (int)Num(p[1]);
        }
        // Tested after the cast and also when "cells" is absent: "0.9,4" becomes 0 across and is
        // refused.
        if (m.uvX < 1 || m.uvY < 1) throw new FormatException("a sheet needs at least one cell across and down");
        return m;
    }

    /// <summary>
    /// Fills the object it is given and returns it, so a Lighting passed in as LightingWait keeps
    /// its own run-time type.
    /// </summary>
    private static LightingWait Light(LightingWait l, Dictionary<string, string> kv)
    {
        l.lighting = F(kv, "lighting", 1); l.flashFlg = F(kv, "flash", 0) != 0; l.flashTimer = NonNeg(F(kv, "flash_timer", 0.3f));
        l.revOnTime = F(kv, "rev_on", 0); l.keepOnTime = F(kv, "keep_on", 0); l.keepTime = F(kv, "keep", 0);
        l.flashingFlg = F(kv, "flashing", 0) != 0; l.minLight = F(kv, "min", 0); l.maxLight = F(kv, "max", 1);
        l.flashingOff = F(kv, "flashing_off", 0); l.flashingOffPower = F(kv, "off_power", 0); l.flashingOffIntensity = F(kv, "off_intensity", 1);
        return l;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read alike on any machine; the finite test refuses NaN,
    /// infinities and values too large for a float, such as 1e39.
    /// </summary>
    private static float Num(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException("not a number: " + s);

    private static float F(Dictionary<string, string> kv, string k, float dflt)
    {
        // Only a missing key takes the default; a key with an empty value throws.
        if (!kv.TryGetValue(k, out var s)) return dflt;
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException("not a number: " + s);
    }

    private static Vector3 V(Dictionary<string, string> kv, string k)
    {
        // A missing key gives (0,0,0), which a caller cannot tell from a written 0,0,0. That is
        // why the PosLock case tests for the key itself before using its 99,99,99.
        if (!kv.TryGetValue(k, out var s)) return default;
        var p = s.Split(',');
        if (p.Length != 3) throw new FormatException("a point is x,y,z, not " + s);
        var d = new Dictionary<string, string> { ["x"] = p[0], ["y"] = p[1], ["z"] = p[2] };
        return new Vector3(F(d, "x", 0), F(d, "y", 0), F(d, "z", 0));
    }

    /// <summary>A small random source per behaviour, seeded so the same battle repeats.</summary>
    internal static float Uniform(ref uint state, float max)
    {
        // An xorshift step. The state must start non-zero: zero would stay zero and return -max
        // for good.
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        // The low 24 bits are scaled to 0..1, then to -max..max: all clear gives -max, all set
        // gives +max.
        return ((state & 0xFFFFFF) / (float)0xFFFFFF * 2 - 1) * max;
    }
}

/// <summary>Shakes the camera from wait seconds after the spawn for shake_time seconds (battle time).</summary>
public sealed class shake : EffectBehaviour
{
    /// <summary>
    /// act_time is battle time since the first Update, not a setting.
    /// </summary>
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
        // Tested before the end, so a shake_time of 0 raises and drops the flag within one frame.
        // The two latches make each change happen once per spawn.
        if (!shake_dat_set_flg && act_time >= shake_wait) { g.cam_shake_flg = true; shake_dat_set_flg = true; }
        // With wait 0.2 and time 0.3 the shake ends on the first frame where act_time is about
        // 0.5.
        if (!shake_dat_end_set_flg && act_time - shake_wait >= shake_time)
        {
            g.cam_shake_flg = false;
            g.cam_shake_time = 0;
            shake_dat_end_set_flg = true;
        }
        // Advanced after the tests, so the first frame sees 0. At ply_speed 2 the shake takes half
        // the real time.
        act_time += dt * g.ply_speed;
    }
}

/// <summary>On its first frame the part moves by a random offset within ±PositionMax in its own space.</summary>
public sealed class SM_randomPosition : EffectBehaviour
{
    public float PositionMaxX, PositionMaxY, PositionMaxZ;
    /// <summary>
    /// Start does not reseed this, so an instance started again draws the next three numbers.
    /// </summary>
    private uint _rnd = 0x9E3779B9;

    public override void Start()
    {
        var o = gameObject;
        if (o == null) return;
        var d = new Vector3(EffectBehaviourLines.Uniform(ref _rnd, PositionMaxX), EffectBehaviourLines.Uniform(ref _rnd, PositionMaxY), EffectBehaviourLines.Uniform(ref _rnd, PositionMaxZ));
        // The offset is turned by the part's rotation before being added: with a 90 degree turn
        // about Y, an x offset lands along the parent's Z.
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
        // setRotBase stays untouched so that a restart draws from the full authored range; drawing
        // from the previous setRot would shrink it each time.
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
            // setRot is in degrees a second: 90 at a dt of 1/30 turns 3 degrees.
            var r = setRot * (dt * MathF.PI / 180);
            // The new turn is the left factor, so it goes about the parent's axes. Normalizing
            // stops rounding from building up over many frames.
            o.localRotation = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z) * o.localRotation);
        }
        // moveRndFlg wins when both flags are set, and draws nothing random: it moves by spdVec3 a
        // second. moveOnFlg goes along the part's own Z, using the rotation just updated.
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
        // A part sitting on its trigger has no direction, and normalizing would give NaN, so it
        // keeps its rotation.
        if (f.LengthSquared() > 1e-10f)
        {
            f = Vector3.Normalize(f);
            var right = Vector3.Cross(Vector3.UnitY, f);
            // Looking straight up or down makes the cross product with Y vanish; X then serves as
            // the right-hand side.
            if (right.LengthSquared() < 1e-10f) right = Vector3.UnitX;
            right = Vector3.Normalize(right);
            var up = Vector3.Cross(f, right);
            // The rows are where the part's X, Y and Z axes end up, so its +Z points at the
            // trigger. For f = (0,0,1), right is X and up is Y, giving no turn.
            var m = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
            o.rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }
        // While the aim above succeeds it resets the rotation each frame, so this is a constant
        // offset from the aim; it accumulates only when the part sits on the trigger. It is per
        // frame, independent of dt.
        if (fast_angle != 0) o.localRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, fast_angle * MathF.PI / 180) * o.localRotation);
    }
}
