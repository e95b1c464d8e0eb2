using System.Numerics;

namespace Game;

/// <summary>A behaviour of an effect template: told the game and the spawn state once the spawner has made it.</summary>
public abstract class EffectBehaviour : SceneBehaviour
{
    public gameSystem? gs;
    /// <summary>Right after the instance is made (the spawn state describes this very spawn).</summary>
    public virtual void Created(gameSystem g) { gs = g; }

    /// <summary>Back to the template's settings (a new instance, or one used again): not started, enabled.</summary>
    public virtual void Reset(EffectNodeDef def) { started = false; enabled = true; }

    /// <summary>A fresh copy of a template line's behaviour with its settings.</summary>
    public EffectBehaviour Copy() { var b = (EffectBehaviour)MemberwiseClone(); b.Copied(); return b; }

    /// <summary>On a fresh copy: working lists of its own, so instances never share them.</summary>
    protected virtual void Copied() { }

    /// <summary>The effect is over: its instance goes back to its template for the next spawn.</summary>
    protected static void Destroy(SceneObject? o) { if (o != null) EffectTemplate.Release(o); }

    protected static void CollectTrails(SceneObject o, List<EffectTrail> into)
    {
        foreach (var c in o.components) if (c is EffectTrail t) into.Add(t);
        foreach (var ch in o.children) CollectTrails(ch, into);
    }

    /// <summary>Every particle system of the object and its children, in node order (into a reused list).</summary>
    protected static void CollectParticles(SceneObject o, List<EffectParticles> into)
    {
        foreach (var c in o.components) if (c is EffectParticles p) into.Add(p);
        foreach (var ch in o.children) CollectParticles(ch, into);
    }
}

/// <summary>
/// The end watcher of a main effect: holds its particles back for the start delay, then plays them and, once the
/// first system is no longer alive (or its time stood still for 75 frames), ends the effect: the pending count
/// falls (only for a counted request) and the object goes. Without a particle system it ends once the delay is over.
/// </summary>
public sealed class star2 : EffectBehaviour
{
    public EffectParticles? ps;
    public readonly List<EffectParticles> d_ps = new(4);
    public readonly List<EffectTrail> t_ren = new(2);
    public bool t_render_flg;
    public float e_delay, now_time = -1, d_time, e_size = 1;
    public int non_mov_time_cnt;
    public bool counted, ended;

    public override void Reset(EffectNodeDef def) { base.Reset(def); ended = false; ps = null; d_ps.Clear(); t_ren.Clear(); }

    public override void Created(gameSystem g)
    {
        base.Created(g);
        e_size = g.req_efe_size;
        e_delay = g.req_efe_delay;
        counted = g.req_efe_counted;
    }

    public override void Start()
    {
        d_ps.Clear();
        t_ren.Clear();
        if (gameObject != null) { CollectParticles(gameObject, d_ps); CollectTrails(gameObject, t_ren); }
        ps = d_ps.Count > 0 ? d_ps[0] : null;
        t_render_flg = false;
        // the ribbons lay no points while the particles are held back
        if (e_delay != 0) foreach (var t in t_ren) t.emitting = false;
        float speed = gs?.ply_speed ?? 1;
        foreach (var p in d_ps)
        {
            p.playbackSpeed *= speed;
            p.startSizeFactor *= e_size;
            if (e_delay != 0) p.Pause();
        }
        now_time = -1; d_time = 0; non_mov_time_cnt = 0;
    }

    public override void LateUpdate(float dt)
    {
        if (ended) return;
        if (e_delay != 0)
        {
            if (d_time >= e_delay)
            {
                foreach (var p in d_ps) p.Play();
                if (!t_render_flg) { t_render_flg = true; foreach (var t in t_ren) t.emitting = true; }
                e_delay = 0; d_time = 0;
            }
            d_time += dt;
            return;
        }
        if (ps != null)
        {
            if (ps.time != now_time) { now_time = ps.time; non_mov_time_cnt = 0; }
            else non_mov_time_cnt++;
            if (ps.IsAlive && non_mov_time_cnt < 75) return;
        }
        End();
    }

    private void End()
    {
        ended = true;
        var g = gs;
        if (g != null && counted)
        {
            g.req_efe_idx--;
            if (g.req_efe_idx == 0) g.gsys.res_unload_req_flg = 1;
        }
        Destroy(gameObject);
    }
}

/// <summary>The end watcher of a second-stage effect: once its first particle system is no longer alive, req_efe_idx2 falls and the object goes.</summary>
public class star3 : EffectBehaviour
{
    public EffectParticles? ps;
    private readonly List<EffectParticles> _all = new(4);
    private bool _ended;

    public override void Reset(EffectNodeDef def) { base.Reset(def); _ended = false; ps = null; _all.Clear(); }

    public override void Start()
    {
        _all.Clear();
        if (gameObject != null) CollectParticles(gameObject, _all);
        ps = _all.Count > 0 ? _all[0] : null;
        foreach (var p in _all) p.playbackSpeed *= gs?.ply_speed ?? 1;
    }

    public override void Update(float dt)
    {
        if (_ended || ps == null || ps.IsAlive) return;
        _ended = true;
        if (gs != null)
        {
            gs.req_efe_idx2--;
            if (gs.req_efe_idx2 == 0) gs.gsys.res_unload_req_flg = 1;
        }
        Destroy(gameObject);
    }
}

public sealed class star4 : star3 { }

/// <summary>A part that travels from trigger to target in moveTime seconds of battle time once wait is over.</summary>
public sealed class Move : EffectBehaviour
{
    public float wait, moveTime = 2, time2, xRot, yRot, zRot, plyspd = 1;
    public bool drainFlg;
    public int worldFlg, bothTagflg;
    public Vector3 trigger, target;

    public override void Reset(EffectNodeDef def)
    {
        base.Reset(def);
        worldFlg = def.worldFlg; trigger = def.trigger; target = def.target; wait = def.moveWait; moveTime = def.moveTime;
        time2 = 0; plyspd = 1; drainFlg = def.moveDrain; bothTagflg = def.moveBoth;
        xRot = def.moveRot.X; yRot = def.moveRot.Y; zRot = def.moveRot.Z;
    }

    public override void Start()
    {
        if (drainFlg) (trigger, target) = (target, trigger);
        if (gameObject != null) gameObject.position = trigger;
        if (wait < 0) wait = 0;
    }

    public override void Update(float dt) => Travel(gameObject, dt, ref time2, plyspd, wait, moveTime, trigger, target, new Vector3(xRot, yRot, zRot));

    /// <summary>One frame of a travelling part (Move, Move2): along its path once its wait is over, then its per-frame turn.</summary>
    internal static void Travel(SceneObject? o, float dt, ref float time2, float plyspd, float wait, float moveTime, Vector3 from, Vector3 to, Vector3 rot)
    {
        if (o == null) return;
        if (moveTime != 0)
        {
            time2 += dt * plyspd;
            if (time2 >= wait) o.localPosition = Vector3.Lerp(from, to, Math.Min((time2 - wait) / moveTime, 1));
        }
        if (rot != Vector3.Zero) o.localRotation *= SceneMath.Euler(rot.X, rot.Y, rot.Z);
    }
}

/// <summary>A template sound: played through the sound driver at the SE volume once its wait (after the start delay) is over.</summary>
public sealed class SeWait : EffectBehaviour
{
    public int sound = -1;
    public float wait, pro_wait = 99, set_vol = 1, plyspd = 1;
    private float _t;
    private bool _played;

    public override void Reset(EffectNodeDef def)
    {
        base.Reset(def);
        sound = def.sound; wait = def.soundWait; pro_wait = 99; set_vol = 1; plyspd = 1; _t = 0; _played = false;
    }

    public override void Update(float dt)
    {
        if (_played || pro_wait >= 99 || gs == null) return;
        _t += dt * plyspd;
        if (_t < pro_wait + wait) return;
        _played = true;
        if (set_vol > 0 && sound >= 0) gs.snd_req_sub(gs.gameLibWork, sound, 1);
    }
}

/// <summary>One step of a model move: base offset kind, target position, wait and time (seconds of battle time).</summary>
public struct MoveData
{
    public int mode;
    public float x, y, z, wait, time;
}

/// <summary>
/// Moves the acting fighter's model along its steps (a dash to a point before the target and back): each step
/// runs from where the model stands (the acting record's place for a step at wait 0) to its target.
/// </summary>
public sealed class chr_mov : EffectBehaviour
{
    public readonly MoveData[] mv_dat;
    public SceneObject? kp_act_obj;
    public Vector3 kp_pos;
    public readonly Vector3[] now_pos;
    public float act_time;
    public int tbl_len;
    public readonly bool[] fset_flg, end_flg;

    public chr_mov(int steps)
    {
        mv_dat = new MoveData[steps];
        now_pos = new Vector3[steps];
        fset_flg = new bool[steps];
        end_flg = new bool[steps];
    }

    public override void Reset(EffectNodeDef def)
    {
        base.Reset(def);
        for (int i = 0; i < mv_dat.Length && i < def.chrMov.Count; i++)
        {
            var (m, p, w, t) = def.chrMov[i];
            mv_dat[i] = new MoveData { mode = m, x = p.X, y = p.Y, z = p.Z, wait = w, time = t };
        }
        kp_act_obj = null;
    }

    public override void Created(gameSystem g)
    {
        base.Created(g);
        kp_act_obj = g.now_act_ply_obj;
        kp_pos = g.now_act_ply_pos;
        tbl_len = mv_dat.Length;
        for (int i = 0; i < tbl_len; i++) mv_dat[i].wait += g.req_efe_delay;
    }

    public override void Start()
    {
        act_time = 0;
        Array.Clear(fset_flg);
        Array.Clear(end_flg);
    }

    public override void Update(float dt)
    {
        var m = kp_act_obj;
        bool alive = m != null && !m.destroyed;
        for (int i = 0; i < tbl_len; i++)
        {
            ref var d = ref mv_dat[i];
            if (d.wait > act_time) continue;
            if (!fset_flg[i])
            {
                fset_flg[i] = true;
                now_pos[i] = d.wait == 0 || !alive ? kp_pos : m!.position;
            }
            if (end_flg[i]) continue;
            float r = d.time <= 0 ? 1 : (act_time - d.wait) / d.time;
            if (r >= 1) { r = 1; end_flg[i] = true; }
            if (alive) m!.position = Vector3.Lerp(now_pos[i], new Vector3(d.x, d.y, d.z), r);
        }
        act_time += dt * (gs?.ply_speed ?? 1);
    }
}
