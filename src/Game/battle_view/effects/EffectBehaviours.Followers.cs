using System.Numerics;

namespace Game;

/// <summary>
/// A part that travels from trigger to offset target, like <see cref="Move"/>, but its two points are offsets from
/// where the part starts, and its first frame leaves it where it is.
/// </summary>
public sealed class Move2 : EffectBehaviour
{
    public float wait, moveTime = 2, time2, xRot, yRot, zRot, plyspd = 1;
    public bool drainFlg;
    public int worldFlg, bothTagflg;
    public Vector3 trigger, target;
    public float waitBase, moveTimeBase = 2;
    public Vector3 triggerBase, targetBase;

    public override void Reset(EffectNodeDef def)
    {
        base.Reset(def);
        wait = waitBase; moveTime = moveTimeBase; trigger = triggerBase; target = targetBase; time2 = 0; plyspd = 1;
    }

    public override void Created(gameSystem g) { base.Created(g); plyspd = g.ply_speed; }

    public override void Start()
    {
        if (drainFlg) (trigger, target) = (target, trigger);
        var o = gameObject;
        if (o != null) { trigger += o.localPosition; target += o.localPosition; }
        if (wait < 0) wait = 0;
    }

    public override void Update(float dt) => Move.Travel(gameObject, dt, ref time2, plyspd, wait, moveTime, trigger, target, new Vector3(xRot, yRot, zRot));
}

/// <summary>What the bone followers share: the bone name, the acting model and the part's own Move (its trigger follows the part).</summary>
public abstract class PartsFollower : EffectBehaviour
{
    public string parts_name = "";
    public Vector3 mov_pos;
    public SceneObject? stalker_obj, stTrans;
    public Move? ms;
    protected SceneObject? thisTrans => gameObject;

    public override void Reset(EffectNodeDef def) { base.Reset(def); stalker_obj = stTrans = null; ms = null; }

    /// <summary>The acting model and its bone, searched once (at creation or on the first frame).</summary>
    protected void Find(SceneObject? model)
    {
        stalker_obj = model;
        stTrans = model == null || parts_name.Length == 0 ? null : model.FindChild(parts_name);
    }

    protected static bool Alive(SceneObject? o) => o != null && !o.destroyed;
    protected void KeepTrigger() { if (ms != null && gameObject != null) ms.trigger = gameObject.position; }
}

/// <summary>First frame only: the part goes to the acting model's bone, and its Move (else Move2) starts from there plus movPos.</summary>
public sealed class parts_pos_mov : PartsFollower
{
    public Vector3 movPos;
    public override void Start()
    {
        var o = gameObject;
        if (o == null) return;
        Find(gs?.now_act_ply_obj);
        if (Alive(stTrans)) o.position = stTrans!.position;
        var p = o.position + movPos;
        if (o.GetComponent<Move>() is { } m) m.trigger = new Vector3(p.X, p.Y, m.trigger.Z);
        else if (o.GetComponent<Move2>() is { } m2) m2.trigger = new Vector3(p.X, p.Y, m2.trigger.Z);
    }
}

/// <summary>Follows the acting model's bone (found on the first frame) every frame.</summary>
public sealed class parts_stalker : PartsFollower
{
    public override void Start() { ms = gameObject?.GetComponent<Move>(); Find(gs?.now_act_ply_obj); }
    public override void Update(float dt)
    {
        if (Alive(stTrans) && gameObject != null) gameObject.position = stTrans!.position;
        KeepTrigger();
    }
}

/// <summary>
/// The followers that find their bone at creation: kind 2 takes the bone's place and turn, Mov the bone's place
/// plus mov_pos, Mov2 place and turn moved by mov_pos in its own space (turned round for a mirrored model), PosLock
/// the bone's place with every axis whose mov_pos is not 99 held at that value.
/// </summary>
public sealed class parts_stalker2 : PartsFollower
{
    public enum Kind { Stalker2, Mov, Mov2, PosLock }
    public Kind kind;

    public override void Created(gameSystem g) { base.Created(g); StalkerTransSet(); }
    public void data_init() => StalkerTransSet();
    public void StalkerTransSet() => Find(gs?.now_act_ply_obj);
    public override void Start() => ms = gameObject?.GetComponent<Move>();

    public override void Update(float dt)
    {
        var o = gameObject;
        if (o == null) return;
        bool model = Alive(stalker_obj), bone = model && Alive(stTrans);
        switch (kind)
        {
            case Kind.Stalker2:
                if (bone) { o.position = stTrans!.position; o.rotation = stTrans.rotation; }
                break;
            case Kind.Mov:
                if (bone) o.position = stTrans!.position + mov_pos;
                break;
            case Kind.Mov2:
                if (!bone) break;
                o.position = stTrans!.position;
                o.rotation = stTrans.rotation;
                o.position += Vector3.Transform(mov_pos, o.rotation);
                if (stalker_obj!.WorldMatrix.M11 < 0)
                {
                    var c = stalker_obj.position;
                    var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                    o.position = c + Vector3.Transform(o.position - c, half);
                    o.rotation = Quaternion.Normalize(half * o.rotation);
                }
                break;
            case Kind.PosLock:
                if (!bone) break;
                var p = stTrans!.position;
                if (mov_pos.X != 99) p.X = mov_pos.X;
                if (mov_pos.Y != 99) p.Y = mov_pos.Y;
                if (mov_pos.Z != 99) p.Z = mov_pos.Z;
                o.position = p;
                break;
        }
        KeepTrigger();
    }
}

/// <summary>Keeps the part on an object (the acting model of a full spawn, which the spawner hands it).</summary>
public sealed class ObjStalker : EffectBehaviour
{
    public SceneObject? tag_obj, tagTrs;
    public override void Reset(EffectNodeDef def) { base.Reset(def); tag_obj = tagTrs = null; }
    public override void Start() => tagTrs = tag_obj;
    public override void Update(float dt)
    {
        if (gameObject != null && tagTrs != null && !tagTrs.destroyed) gameObject.position = tagTrs.position;
    }
}

/// <summary>
/// The aura that follows a fighter: after every update it goes to its target and, when the target's sorting layer
/// changes, puts its own "Default" sorting groups on that layer.
/// </summary>
public sealed class FollowAura : EffectBehaviour
{
    public SceneObject? target;
    public SortingGroup? sortingGroup;
    public string layer = "Default";
    public readonly List<SortingGroup> groups = new(4);

    public override void Reset(EffectNodeDef def) { base.Reset(def); target = null; sortingGroup = null; groups.Clear(); }

    public void SetTarget(SceneObject t)
    {
        target = t;
        sortingGroup = FirstGroup(t);
        if (sortingGroup == null) return;
        layer = sortingGroup.sortingLayerName;
        groups.Clear();
        if (gameObject != null) Defaults(gameObject);
        SetLayer();
    }

    public void SetLayer() { foreach (var g in groups) g.sortingLayerName = layer; }

    public override void LateUpdate(float dt)
    {
        if (target == null || sortingGroup == null || gameObject == null) return;
        gameObject.position = target.position;
        if (sortingGroup.sortingLayerName != layer) { layer = sortingGroup.sortingLayerName; SetLayer(); }
    }

    private static SortingGroup? FirstGroup(SceneObject o)
    {
        if (o.GetComponent<SortingGroup>() is { } g) return g;
        foreach (var c in o.children) if (FirstGroup(c) is { } f) return f;
        return null;
    }

    private void Defaults(SceneObject o)
    {
        foreach (var c in o.components) if (c is SortingGroup { sortingLayerName: "Default" } g) groups.Add(g);
        foreach (var ch in o.children) Defaults(ch);
    }
}

/// <summary>
/// A texture-sheet animation on the part's own particle material ("_MainTex"): while its particle system plays,
/// uvX x uvY cells run at animeSpeed cells a second after the delay (with onceFlg stopping on the last), or with
/// offsetAnimeYFlg the texture only scrolls up. Real frame time.
/// </summary>
public sealed class EFE_MeshAnime : EffectBehaviour
{
    public bool onceFlg, offsetAnimeYFlg;
    public SceneMaterial? thisMaterial;
    public EffectParticles? thisPS;
    public float offsetSpd = 1, animeSpeed = 30, delay, delayBck, timer;
    public int uvX = 1, uvY = 1;
    public Vector2 initOffset;
    private float _delayBase;

    public float delayAuthored { get => _delayBase; set => _delayBase = delay = value; }

    public override void Reset(EffectNodeDef def) { base.Reset(def); delay = _delayBase; timer = 0; initOffset = default; }

    public override void Start()
    {
        thisPS = gameObject?.GetComponent<EffectParticles>();
        thisMaterial = thisPS?.material;
        if (thisMaterial != null) { thisMaterial.mainTextureOffset = default; thisMaterial.mainTextureScale = default; }
        delayBck = delay;
    }

    public override void Update(float dt)
    {
        var m = thisMaterial;
        if (m == null) return;
        if (delay > 0) delay -= dt; else timer += dt;
        if (offsetAnimeYFlg) { m.mainTextureOffset += new Vector2(0, dt * offsetSpd); return; }
        if (thisPS != null && thisPS.isPlaying && !thisPS.isPaused)
        {
            var cell = new Vector2(1f / uvX, 1f / uvY);
            int n = (int)(timer * animeSpeed) % (uvX * uvY);
            int col = n % uvX, row = n / uvX;
            var off = new Vector2(col / (float)uvX, 1 - 1f / uvY - row / (float)uvY);
            if (onceFlg)
            {
                if (initOffset == Vector2.Zero && n + 1 == uvX * uvY) initOffset = off;
                if (initOffset != Vector2.Zero) off = initOffset;
            }
            m.mainTextureOffset = off;
            m.mainTextureScale = cell;
        }
        else
        {
            m.mainTextureOffset = default; m.mainTextureScale = default;
            timer = 0; initOffset = default; delay = delayBck;
        }
    }
}

/// <summary>
/// The end watcher of a lingering part (<see cref="passiveCtrl"/> without the screenshot rule): it stays on the
/// frame's last drawing layer and goes once its particle system is over, or at once while a screenshot is prepared.
/// </summary>
public class star : EffectBehaviour
{
    public EffectParticles? ps;
    protected virtual bool Screenshot => true;
    public override void Reset(EffectNodeDef def) { base.Reset(def); ps = null; }

    public override void Start()
    {
        ps = gameObject?.GetComponent<EffectParticles>();
        if (Screenshot && gs != null && gs.star_efe_destroy != 0) End();
    }

    public override void Update(float dt)
    {
        var o = gameObject;
        if (o == null || o.destroyed || !o.activeSelf) return;
        if (gs != null && o.layer != gs.end_cam_layer) o.SetLayerRecursive(gs.end_cam_layer);
        if (ps == null || !ps.IsAlive || (Screenshot && gs != null && gs.star_efe_destroy != 0)) End();
    }

    private void End() => Destroy(gameObject);
}

public sealed class passiveCtrl : star { protected override bool Screenshot => false; }

/// <summary>
/// A flashing or fading light on the part: it starts at minLight, may go dark for flashTimer first, then fades by
/// lighting a second (reversed after revOnTime, held from keepOnTime for keepTime), or pulses between minLight and
/// maxLight while flashingFlg holds (until flashingOff). Real seconds; the timed changes run as frame-counted waits.
/// </summary>
public class LightingWait : EffectBehaviour
{
    public float lighting = 1, flashTimer = 0.3f, revOnTime, keepOnTime, keepTime, minLight, maxLight = 1;
    public float flashingOff, flashingOffPower, flashingOffIntensity = 1;
    public bool flashFlg, flashingFlg, lightKeepFlg, lightOffFlg;
    public EffectLight? lightPower;
    /// <summary>The authored settings, put back on a reused instance.</summary>
    public LightingWait? authoredCopy;
    private float _t;
    private bool _flashDone, _revDone, _keepDone, _offDone;

    protected override void Copied() { authoredCopy = (LightingWait)MemberwiseClone(); }

    public override void Reset(EffectNodeDef def)
    {
        base.Reset(def);
        if (authoredCopy is { } a)
        {
            lighting = a.lighting; flashTimer = a.flashTimer; keepTime = a.keepTime;
            flashingFlg = a.flashingFlg; lightKeepFlg = a.lightKeepFlg; lightOffFlg = a.lightOffFlg;
        }
        lightPower = null;
    }

    public override void Start()
    {
        lightPower = gameObject?.GetComponent<EffectLight>();
        if (lightPower != null) lightPower.intensity = minLight;
        _t = 0;
        _flashDone = !flashFlg; _revDone = revOnTime <= 0; _keepDone = keepOnTime <= 0; _offDone = flashingOff <= 0;
        if (flashFlg && lightPower != null) lightPower.enabled = false;
    }

    public override void Update(float dt)
    {
        var l = lightPower;
        _t += dt;
        if (!_flashDone && _t >= flashTimer) { _flashDone = true; if (l != null) l.enabled = true; }
        if (!_revDone && _t >= revOnTime) { _revDone = true; lighting = -lighting; }
        if (!_keepDone && _t >= keepOnTime) { _keepDone = true; lightKeepFlg = true; }
        if (!_offDone && _t >= flashingOff)
        {
            _offDone = true;
            flashingFlg = false;
            if (flashingOffPower > 0) { if (l != null) l.intensity = flashingOffIntensity; lighting = flashingOffPower; }
        }
        if (l == null) return;
        if (flashingFlg)
        {
            if (lightOffFlg) { l.intensity -= lighting * dt; if (l.intensity <= minLight) lightOffFlg = false; }
            else { l.intensity += lighting * dt; if (l.intensity > maxLight) lightOffFlg = true; }
        }
        else if (l.intensity > 0 && l.enabled && !lightKeepFlg) l.intensity = Math.Max(0, l.intensity - lighting * dt);
        if (lightKeepFlg && keepTime > 0) { keepTime -= dt; if (keepTime <= 0) lightKeepFlg = false; }
    }
}

/// <summary>The root's own light behaviour (same settings); the spawner switches it off at low quality.</summary>
public sealed class Lighting : LightingWait { }
