namespace Game;

/// <summary>
/// A small component that the scene runs by itself at four moments: when it is added (creation), on the first
/// frame it is stepped, once per frame, and after all updates of the frame.
/// </summary>
public abstract class SceneBehaviour
{
    public SceneObject? gameObject;
    public bool enabled = true;
    internal bool started;
    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update(float dt) { }
    public virtual void LateUpdate(float dt) { }
}

/// <summary>The party's blob shadow follows the model's bone "shadow": its position, scale x 2.5.</summary>
public sealed class ObjStalkerKage : SceneBehaviour
{
    public SceneObject? kageTrans, thisTrans;
    public override void Update(float dt)
    {
        if (kageTrans == null || thisTrans == null || kageTrans.destroyed) return;
        thisTrans.position = kageTrans.position;
        thisTrans.localScale = kageTrans.localScale * 2.5f;
    }
}

/// <summary>An enemy's or decoy doll's blob shadow stays under the model on the ground, with an offset.</summary>
public sealed class ObjStalkerXZ : SceneBehaviour
{
    public SceneObject? tag_obj, thisTrans, tagTrans;
    public float ofsx, ofsz;
    public bool tagTransSetFlg;
    public override void Start() { thisTrans = gameObject; }
    public override void Update(float dt)
    {
        if (tag_obj == null) return;
        if (!tagTransSetFlg) { tagTrans = tag_obj; tagTransSetFlg = true; }
        if (thisTrans == null || tagTrans == null || tagTrans.destroyed) return;
        var p = tagTrans.position;
        thisTrans.position = new System.Numerics.Vector3(p.X + ofsx, 0.025f, p.Z + ofsz);
    }
}

public static class SceneBehaviours
{
    /// <summary>Puts a behaviour on an object: it is created (Awake) at once and started on its first frame.</summary>
    public static T AddBehaviour<T>(this SceneObject o, T b) where T : SceneBehaviour
    {
        b.gameObject = o;
        o.components.Add(b);
        b.Awake();
        return b;
    }

    internal static void RunUpdate(SceneObject o, float dt)
    {
        if (!o.activeSelf) return;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not SceneBehaviour b || !b.enabled) continue;
            if (!b.started) { b.started = true; b.Start(); }
            b.Update(dt);
        }
        for (int i = 0; i < o.children.Count; i++) RunUpdate(o.children[i], dt);
    }

    internal static void RunLate(SceneObject o, float dt)
    {
        if (!o.activeSelf) return;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++) if (cs[i] is SceneBehaviour { enabled: true, started: true } b) b.LateUpdate(dt);
        for (int i = 0; i < o.children.Count; i++) RunLate(o.children[i], dt);
    }
}
