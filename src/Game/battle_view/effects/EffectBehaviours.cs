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

    /// <summary>The effect is over: its instance goes back to its template for the next spawn.</summary>
    protected static void Destroy(SceneObject? o) { if (o != null) EffectTemplate.Release(o); }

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
    public float e_delay, now_time = -1, d_time, e_size = 1;
    public int non_mov_time_cnt;
    public bool counted, ended;

    public override void Reset(EffectNodeDef def) { base.Reset(def); ended = false; ps = null; d_ps.Clear(); }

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
        if (gameObject != null) CollectParticles(gameObject, d_ps);
        ps = d_ps.Count > 0 ? d_ps[0] : null;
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
        time2 = 0; plyspd = 1; drainFlg = false; bothTagflg = 0;
    }

    public override void Start()
    {
        if (drainFlg) (trigger, target) = (target, trigger);
        if (gameObject != null) gameObject.position = trigger;
        if (wait < 0) wait = 0;
    }

    public override void Update(float dt)
    {
        var o = gameObject;
        if (o == null) return;
        if (moveTime != 0)
        {
            time2 += dt * plyspd;
            if (time2 >= wait) o.localPosition = Vector3.Lerp(trigger, target, Math.Min((time2 - wait) / moveTime, 1));
        }
        if (xRot != 0 || yRot != 0 || zRot != 0) o.localRotation *= SceneMath.Euler(xRot, yRot, zRot);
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
