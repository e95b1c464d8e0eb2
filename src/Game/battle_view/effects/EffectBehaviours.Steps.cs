using System.Numerics;

namespace Game;

/// <summary>One step of a target model's move: the absolute point it goes to, wait and time (battle seconds).</summary>
public struct TMoveData { public int mode; public float x, y, z, wait, time; }
/// <summary>One step of a scale: factors of the kept scale, wait and time.</summary>
public struct ScaleData { public float x, y, z, wait, time; }
/// <summary>One step of a turn: axis (all 0 turns back), angle in degrees, time (0 or below: a spin of -time frames), wait.</summary>
public struct RotData { public float x, y, z, angle, time, wait; }
/// <summary>One step of a tint: colour 0-255, time, wait (no start delay).</summary>
public struct ColSet { public int r, g, b, a; public float time, wait; }
/// <summary>One animation request: name (or "end"), fade, speed, wait, trigger.</summary>
public struct MotionData { public string mo_name; public float fade_time, ply_spd, wait; public int trigger; }

/// <summary>
/// The step list behaviours share this walk: battle time from 0 on the first frame, each step active from its wait
/// (the spawn's start delay added at creation) until its ratio reaches 1, its start value taken on its first
/// active frame (the kept one for a step at wait exactly 0), the last active step visited setting the value.
/// The authored list is kept apart from the working copy so a reused instance starts from the template again.
/// </summary>
public abstract class StepListBehaviour<T> : EffectBehaviour where T : struct
{
    public T[] authored = Array.Empty<T>();
    public T[] dat = Array.Empty<T>();
    public bool[] fset_flg = Array.Empty<bool>(), end_flg = Array.Empty<bool>();
    public float act_time;
    public int tbl_len;
    /// <summary>The steps' waits get the spawn's start delay (col_set's do not).</summary>
    protected virtual bool Delayed => true;

    protected override void Copied()
    {
        dat = (T[])authored.Clone();
        fset_flg = new bool[authored.Length];
        end_flg = new bool[authored.Length];
    }

    public override void Reset(EffectNodeDef def) { base.Reset(def); Array.Copy(authored, dat, authored.Length); }

    public override void Created(gameSystem g)
    {
        base.Created(g);
        tbl_len = dat.Length;
        if (Delayed) for (int i = 0; i < tbl_len; i++) AddWait(ref dat[i], g.req_efe_delay);
        Take(g);
    }

    public override void Start()
    {
        act_time = 0;
        tbl_len = dat.Length;
        Array.Clear(fset_flg);
        Array.Clear(end_flg);
        Begin();
    }

    public override void Update(float dt)
    {
        for (int i = 0; i < tbl_len; i++)
        {
            ref var d = ref dat[i];
            float wait = Wait(ref d), time = Time(ref d);
            if (wait > act_time) continue;
            if (!fset_flg[i]) { fset_flg[i] = true; First(i, wait == 0); }
            if (end_flg[i]) continue;
            float r = time <= 0 ? 1 : (act_time - wait) / time;
            if (r >= 1) { r = 1; end_flg[i] = true; }
            Apply(i, r);
        }
        act_time += dt * (gs?.ply_speed ?? 1);
    }

    protected abstract float Wait(ref T d);
    protected abstract float Time(ref T d);
    protected abstract void AddWait(ref T d, float delay);
    /// <summary>At creation: what the spawn state says of this spawn.</summary>
    protected virtual void Take(gameSystem g) { }
    /// <summary>First frame, after the lists are cleared.</summary>
    protected virtual void Begin() { }
    /// <summary>A step's first active frame: its start value (kept = its wait is exactly 0).</summary>
    protected abstract void First(int i, bool kept);
    protected abstract void Apply(int i, float ratio);

    protected static bool Alive(SceneObject? o) => o != null && !o.destroyed;
}

/// <summary>Moves the target fighter's model to the steps' absolute points (the target's place for a step at wait 0).</summary>
public sealed class tag_mov : StepListBehaviour<TMoveData>
{
    public SceneObject? kp_act_obj_trans;
    public Vector3 kp_pos;
    public Vector3[] now_pos = Array.Empty<Vector3>();

    protected override void Copied() { base.Copied(); now_pos = new Vector3[authored.Length]; }
    public override void Reset(EffectNodeDef def) { base.Reset(def); kp_act_obj_trans = null; }
    protected override float Wait(ref TMoveData d) => d.wait;
    protected override float Time(ref TMoveData d) => d.time;
    protected override void AddWait(ref TMoveData d, float delay) => d.wait += delay;
    protected override void Take(gameSystem g) { kp_act_obj_trans = g.now_tag_obj; kp_pos = g.now_tag_pos; }
    protected override void First(int i, bool kept) => now_pos[i] = kept || !Alive(kp_act_obj_trans) ? kp_pos : kp_act_obj_trans!.position;
    protected override void Apply(int i, float r)
    {
        if (Alive(kp_act_obj_trans)) kp_act_obj_trans!.position = Vector3.Lerp(now_pos[i], new Vector3(dat[i].x, dat[i].y, dat[i].z), r);
    }
}

/// <summary>Scales the acting fighter's model: each step's factors times the acting record's scale.</summary>
public sealed class chr_scale : StepListBehaviour<ScaleData>
{
    public SceneObject? kp_act_obj;
    public Vector3 kp_scale = Vector3.One;
    public Vector3[] now_scale = Array.Empty<Vector3>();

    protected override void Copied() { base.Copied(); now_scale = new Vector3[authored.Length]; }
    public override void Reset(EffectNodeDef def) { base.Reset(def); kp_act_obj = null; }
    protected override float Wait(ref ScaleData d) => d.wait;
    protected override float Time(ref ScaleData d) => d.time;
    protected override void AddWait(ref ScaleData d, float delay) => d.wait += delay;
    protected override void Take(gameSystem g)
    {
        kp_act_obj = g.now_act_ply_obj;
        kp_scale = g.now_act_ply_scale;
        for (int i = 0; i < tbl_len; i++) { dat[i].x *= kp_scale.X; dat[i].y *= kp_scale.Y; dat[i].z *= kp_scale.Z; }
    }
    protected override void First(int i, bool kept) => now_scale[i] = kept || !Alive(kp_act_obj) ? kp_scale : kp_act_obj!.localScale;
    protected override void Apply(int i, float r)
    {
        if (Alive(kp_act_obj)) kp_act_obj!.localScale = Vector3.Lerp(now_scale[i], new Vector3(dat[i].x, dat[i].y, dat[i].z), r);
    }
}

/// <summary>
/// Tints the effect's own particle materials: each step runs every material from the colour it has on the step's
/// first active frame to (r, g, b, a) / 255 ("_TintColor" read, else "_Color"; always written to "_TintColor").
/// </summary>
public sealed class col_set : StepListBehaviour<ColSet>
{
    public const string TintColor = "_TintColor", Color = "_Color";
    public readonly List<SceneMaterial> ren = new(4);
    public Vector4[] kp_col = Array.Empty<Vector4>();
    public int r_len;
    protected override bool Delayed => false;

    protected override float Wait(ref ColSet d) => d.wait;
    protected override float Time(ref ColSet d) => d.time;
    protected override void AddWait(ref ColSet d, float delay) { }
    protected override void Begin()
    {
        ren.Clear();
        if (gameObject != null) Collect(gameObject);
        r_len = ren.Count;
        if (kp_col.Length < r_len * tbl_len) kp_col = new Vector4[r_len * tbl_len];
    }

    private void Collect(SceneObject o)
    {
        foreach (var c in o.components) if (c is EffectParticles p) ren.Add(p.material);
        if (o.renderer != null) foreach (var m in o.renderer.materials) if (m != null) ren.Add(m);
        foreach (var ch in o.children) Collect(ch);
    }

    protected override void First(int i, bool kept)
    {
        for (int k = 0; k < r_len; k++) kp_col[i * r_len + k] = ColourOf(ren[k]);
    }

    protected override void Apply(int i, float r)
    {
        var d = dat[i];
        var to = new Vector4(d.r, d.g, d.b, d.a) / 255f;
        for (int k = 0; k < r_len; k++)
        {
            var m = ren[k];
            if (!HasColour(m)) continue;
            m.SetVector(TintColor, Vector4.Lerp(kp_col[i * r_len + k], to, r));
        }
    }

    /// <summary>Particle materials carry "_TintColor"; the mesh materials' colour is their "_Color".</summary>
    private static bool HasColour(SceneMaterial m) => m.HasVector(TintColor) || m.shader != "particle";
    private static Vector4 ColourOf(SceneMaterial m) => m.HasVector(TintColor) ? m.GetVector(TintColor) : m.color;
}

/// <summary>
/// Turns the acting fighter's model (<see cref="tag_rot"/>: the target's): a step with an axis turns by its angle over
/// its time (about its own up axis, or any other axis through its "body"), a time of 0 or below spins by the angle
/// every frame for -time frames, and a step with axis (0, 0, 0) turns it back to where the first turn began.
/// </summary>
public class chr_rot : StepListBehaviour<RotData>
{
    public SceneObject? kp_act_obj;
    public Quaternion kp_qua = Quaternion.Identity;
    public Quaternion[] now_qua = Array.Empty<Quaternion>();
    public Vector3 body_pos, kp_body_base;
    public byte[] plus_cnt = Array.Empty<byte>();
    public bool body_pos_get_flg, body_turned;

    protected override void Copied() { base.Copied(); now_qua = new Quaternion[authored.Length]; plus_cnt = new byte[authored.Length]; }
    public override void Reset(EffectNodeDef def) { base.Reset(def); kp_act_obj = null; }
    protected override float Wait(ref RotData d) => d.wait;
    protected override float Time(ref RotData d) => d.time;
    protected override void AddWait(ref RotData d, float delay) => d.wait += delay;
    protected override void Take(gameSystem g) => kp_act_obj = Model(g);
    protected virtual SceneObject? Model(gameSystem g) => g.now_act_ply_obj;
    protected override void Begin() { body_pos_get_flg = body_turned = false; Array.Clear(plus_cnt); }
    protected override void First(int i, bool kept) { }
    protected override void Apply(int i, float r) { }

    public override void Update(float dt)
    {
        var m = Alive(kp_act_obj) ? kp_act_obj : null;
        for (int i = 0; i < tbl_len; i++)
        {
            ref var d = ref dat[i];
            if (d.wait > act_time || end_flg[i]) continue;
            if (d.x != 0 || d.y != 0 || d.z != 0) Turn(i, ref d, m);
            else Return(i, ref d, m);
        }
        act_time += dt * (gs?.ply_speed ?? 1);
    }

    private void Turn(int i, ref RotData d, SceneObject? m)
    {
        if (!body_pos_get_flg)
        {
            body_pos_get_flg = true;
            if (m != null) kp_qua = m.rotation;
        }
        float a = d.angle;
        bool about_body = d.x != 0 || d.z != 0;
        if (d.time > 0)
        {
            float ratio = (act_time - d.wait) / d.time;
            // back to the kept pose before the partial turn, so a turn about the body does not carry the model
            // further round the body frame on frame
            if (m != null) { m.rotation = kp_qua; if (about_body && body_turned) m.position = kp_body_base; }
            if (ratio >= 1) end_flg[i] = true;
            else a = d.angle * ratio;
        }
        // the body is searched every frame (after the reset, so the point it turns about does not drift)
        var body = m?.FindChild("body");
        if (body != null && body != m) body_pos = body.position;
        if (m != null)
        {
            var axis = Vector3.Normalize(new Vector3(d.x, d.y, d.z));
            var q = Quaternion.CreateFromAxisAngle(axis, a * MathF.PI / 180);
            if (!about_body) m.rotation = Quaternion.Normalize(m.rotation * q);
            else
            {
                if (!body_turned) { body_turned = true; kp_body_base = m.position; }
                m.position = body_pos + Vector3.Transform(m.position - body_pos, q);
                m.rotation = Quaternion.Normalize(q * m.rotation);
            }
        }
        if (d.time > 0) { if (d.time + d.wait < act_time) end_flg[i] = true; }
        else if (++plus_cnt[i] >= Math.Max(1f, -d.time)) end_flg[i] = true;
    }

    private void Return(int i, ref RotData d, SceneObject? m)
    {
        if (!fset_flg[i]) { fset_flg[i] = true; now_qua[i] = d.wait == 0 || m == null ? kp_qua : m.rotation; }
        float ratio = d.time <= 0 ? 1 : (act_time - d.wait) / d.time;
        if (ratio >= 1)
        {
            end_flg[i] = true;
            if (m != null) { m.rotation = kp_qua; if (body_turned) m.position = kp_body_base; }
        }
        else if (m != null) m.rotation = Quaternion.Normalize(Quaternion.Lerp(now_qua[i], kp_qua, ratio));
    }
}

/// <summary>The same turns on the target fighter's model.</summary>
public sealed class tag_rot : chr_rot
{
    public const string sb = "body";
    protected override SceneObject? Model(gameSystem g) => g.now_tag_obj;
}

/// <summary>
/// Plays the acting fighter's animations at their waits: a name of the party table fires its trigger or sets its
/// bool (set back once the entry's fade is over), other names by the entry's trigger flag; "end" only sets the
/// speed. The speed is 1.5 x the battle speed after each.
/// </summary>
public sealed class motion : EffectBehaviour
{
    public MotionData[] authored = Array.Empty<MotionData>();
    public MotionData[] mo_dat = Array.Empty<MotionData>();
    public SceneObject? kp_act_obj;
    public string kp_motion_name = "", del_motion_name = "";
    public int kp_act_obj_idx;
    public float act_time;
    public bool[] req_flg = Array.Empty<bool>();
    private SceneAnimator? _anim;

    protected override void Copied() { mo_dat = (MotionData[])authored.Clone(); req_flg = new bool[authored.Length]; }
    public override void Reset(EffectNodeDef def) { base.Reset(def); Array.Copy(authored, mo_dat, authored.Length); kp_act_obj = null; _anim = null; }

    public override void Created(gameSystem g)
    {
        base.Created(g);
        kp_act_obj_idx = g.now_act_ply_obj_idx;
        kp_act_obj = g.now_act_ply_obj;
        kp_motion_name = g.now_ply_motion_name ?? "";
        del_motion_name = "";
        for (int i = 0; i < mo_dat.Length; i++) { mo_dat[i].wait += g.req_efe_delay; mo_dat[i].ply_spd = 1.5f * g.ply_speed; }
    }

    public override void Start()
    {
        act_time = 0;
        Array.Clear(req_flg);
        _anim = kp_act_obj?.FindAnimator();
    }

    public override void Update(float dt)
    {
        var g = gs;
        bool model = kp_act_obj != null && !kp_act_obj.destroyed;
        var a = model ? _anim : null;
        for (int i = 0; i < mo_dat.Length; i++)
        {
            ref var d = ref mo_dat[i];
            if (string.IsNullOrEmpty(d.mo_name) || d.wait > act_time) continue;
            bool faded = d.fade_time <= act_time - d.wait;
            if (faded && model && del_motion_name.Length > 0 && g != null && Kind(g, del_motion_name) == 1) a?.SetBool(del_motion_name, false);
            if (!req_flg[i])
            {
                req_flg[i] = true;
                if (d.mo_name != "end" && model && g != null)
                {
                    int at = Array.IndexOf(g.anime_name_tbl, d.mo_name);
                    int kind = at >= 0 ? g.anime_type_tbl[at] : -1;
                    if (kind == 0 || (kind < 0 && d.trigger != 0)) a?.SetTrigger(d.mo_name);
                    else if (kind == 1 || kind < 0) { a?.SetBool(d.mo_name, true); del_motion_name = d.mo_name; }
                }
                if (a != null) a.speed = d.ply_spd;
            }
            if (faded) d.mo_name = "";
        }
        act_time += dt * (g?.ply_speed ?? 1);
    }

    /// <summary>A name's kind in the party table; a missing name takes entry 0's (a trigger).</summary>
    private static int Kind(gameSystem g, string name)
    {
        int at = Array.IndexOf(g.anime_name_tbl, name);
        return g.anime_type_tbl[Math.Max(0, at)];
    }
}
