using System.Numerics;

namespace Game;

/// <summary>One keyed channel of a clip: the position, rotation or scale of one named node.</summary>
public sealed class AnimChannel
{
    public string node = "";
    /// <summary>0 position, 1 rotation, 2 scale.</summary>
    public int path;
    public float[] times = Array.Empty<float>();
    public Vector3[] vectors = Array.Empty<Vector3>();
    public Quaternion[] rotations = Array.Empty<Quaternion>();

    public Vector3 SampleVector(float t)
    {
        int n = times.Length;
        if (n == 0) return Vector3.Zero;
        if (t <= times[0] || n == 1) return vectors[0];
        if (t >= times[n - 1]) return vectors[n - 1];
        int i = Find(t);
        float f = (t - times[i]) / (times[i + 1] - times[i]);
        return Vector3.Lerp(vectors[i], vectors[i + 1], f);
    }

    public Quaternion SampleRotation(float t)
    {
        int n = times.Length;
        if (n == 0) return Quaternion.Identity;
        if (t <= times[0] || n == 1) return rotations[0];
        if (t >= times[n - 1]) return rotations[n - 1];
        int i = Find(t);
        float f = (t - times[i]) / (times[i + 1] - times[i]);
        return Quaternion.Slerp(rotations[i], rotations[i + 1], f);
    }

    private int Find(float t)
    {
        int lo = 0, hi = times.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}

/// <summary>A rigid-part animation: channels over named nodes, evaluated by the animator.</summary>
public sealed class AnimClip
{
    public string name = "";
    public float length;
    public AnimChannel[] channels = Array.Empty<AnimChannel>();
}

/// <summary>The kinds of animator parameters.</summary>
public enum AnimParamType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

/// <summary>One condition of a transition: a bool that must be true or false, or a trigger that must be set.</summary>
public readonly record struct AnimCondition(string param, bool value);

/// <summary>A transition between states; from "*" is any state.</summary>
public sealed class AnimTransition
{
    public string from = "*";
    public string to = "";
    public AnimCondition[] when = Array.Empty<AnimCondition>();
}

/// <summary>A parameter change applied when a state is entered (to this controller and those under its object).</summary>
public readonly record struct AnimParamChange(string param, AnimParamType type, float value);

/// <summary>A state: the clip it plays, whether it loops, where it goes when the clip ends.</summary>
public sealed class AnimState
{
    public string name = "";
    public string clip = "";
    public bool loop = true;
    /// <summary>The state entered when a clip that does not loop has played out ("" stays on the last frame).</summary>
    public string next = "";
    public float speed = 1;
    public AnimParamChange[] onEnter = Array.Empty<AnimParamChange>();
}

/// <summary>An animation controller of a model template: its parameters, states and transitions.</summary>
public sealed class AnimControllerDef
{
    public (string name, AnimParamType type)[] parameters = Array.Empty<(string, AnimParamType)>();
    public AnimState[] states = Array.Empty<AnimState>();
    public AnimTransition[] transitions = Array.Empty<AnimTransition>();
    /// <summary>The first state (index into states).</summary>
    public int entry;

    public int ParamIndex(string n)
    {
        for (int i = 0; i < parameters.Length; i++) if (parameters[i].name == n) return i;
        return -1;
    }

    public int StateIndex(string n)
    {
        for (int i = 0; i < states.Length; i++) if (states[i].name == n) return i;
        return -1;
    }
}

/// <summary>
/// The animation controller of one instance. Bools hold until cleared; a trigger stays set until a
/// transition uses it (or it is reset). Transitions are tried once per update, any-state ones first, before the
/// clock moves; a state whose clip does not loop moves to its next state when the clip has played out.
/// </summary>
/// <summary>Whether an animator runs while its model is out of sight (on the hidden layer).</summary>
public enum AnimatorCullingMode { AlwaysAnimate, CullCompletely }

public sealed class SceneAnimator
{
    /// <summary>CullCompletely: not stepped at all while its model sits on the hidden layer.</summary>
    public AnimatorCullingMode cullingMode = AnimatorCullingMode.AlwaysAnimate;
    public readonly AnimControllerDef def;
    public readonly SceneObject owner;
    private readonly AnimClip?[] _stateClips;
    /// <summary>Per state: the node each channel of its clip drives (bound once when the instance is made).</summary>
    private readonly SceneObject?[][] _targets;
    private readonly float[] _values;
    public int state;
    /// <summary>Seconds into the current state.</summary>
    public float time;
    public float speed = 1;
    public bool enabled = true;
    /// <summary>States entered so far (tests read it).</summary>
    public int enterCount;

    public SceneAnimator(AnimControllerDef def, AnimClip[] clips, SceneObject owner)
    {
        this.def = def;
        this.owner = owner;
        _values = new float[def.parameters.Length];
        _stateClips = new AnimClip?[def.states.Length];
        _targets = new SceneObject?[def.states.Length][];
        for (int s = 0; s < def.states.Length; s++)
        {
            AnimClip? c = null;
            foreach (var k in clips) if (k.name == def.states[s].clip) { c = k; break; }
            _stateClips[s] = c;
            var t = new SceneObject?[c?.channels.Length ?? 0];
            for (int i = 0; i < t.Length; i++) t[i] = owner.FindChild(c!.channels[i].node);
            _targets[s] = t;
        }
        state = def.states.Length > 0 ? Math.Clamp(def.entry, 0, def.states.Length - 1) : -1;
        Sample();
    }

    public string StateName => state >= 0 ? def.states[state].name : "";
    public AnimClip? CurrentClip => state >= 0 ? _stateClips[state] : null;

    /// <summary>The fraction of the current clip played (grows past 1 while a clip loops).</summary>
    public float normalizedTime
    {
        get
        {
            var c = CurrentClip;
            return c == null || c.length <= 0 ? 1 : time / c.length;
        }
    }

    public bool HasParameter(string n) => def.ParamIndex(n) >= 0;

    public void SetBool(string n, bool v) { int i = def.ParamIndex(n); if (i >= 0) _values[i] = v ? 1 : 0; }
    public bool GetBool(string n) { int i = def.ParamIndex(n); return i >= 0 && _values[i] != 0; }
    public void SetTrigger(string n) { int i = def.ParamIndex(n); if (i >= 0) _values[i] = 1; }
    public void ResetTrigger(string n) { int i = def.ParamIndex(n); if (i >= 0) _values[i] = 0; }
    public void SetFloat(string n, float v) { int i = def.ParamIndex(n); if (i >= 0) _values[i] = v; }
    public float GetFloat(string n) { int i = def.ParamIndex(n); return i >= 0 ? _values[i] : 0; }
    public void SetInteger(string n, int v) { int i = def.ParamIndex(n); if (i >= 0) _values[i] = v; }
    public int GetInteger(string n) { int i = def.ParamIndex(n); return i >= 0 ? (int)_values[i] : 0; }

    /// <summary>Restarts the current state at a time in seconds (so that models of one kind do not move in step).</summary>
    public void RandomStart(float at)
    {
        if (state < 0) return;
        time = at;
        Sample();
    }

    /// <summary>Binds the clips' channels to the nodes again (after nodes were added or replaced).</summary>
    public void Rebind()
    {
        for (int s = 0; s < _stateClips.Length; s++)
        {
            var c = _stateClips[s];
            var t = _targets[s];
            for (int i = 0; i < t.Length; i++) t[i] = owner.FindChild(c!.channels[i].node);
        }
    }

    /// <summary>Goes to a state by name at once (unknown names are ignored).</summary>
    public void Play(string stateName)
    {
        int s = def.StateIndex(stateName);
        if (s >= 0) Enter(s);
    }

    /// <summary>One step of dt seconds.</summary>
    public void Update(float dt)
    {
        if (!enabled || state < 0) return;
        TryTransitions();
        var st = def.states[state];
        time += dt * speed * st.speed;
        var clip = _stateClips[state];
        if (clip != null && !st.loop && time >= clip.length && st.next.Length > 0)
        {
            int n = def.StateIndex(st.next);
            if (n >= 0) Enter(n);
        }
        Sample();
    }

    private void TryTransitions()
    {
        // any-state transitions first, then those of the current state; a transition into the current state is
        // not taken from any state (it would restart the motion every frame while its bool holds)
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var t in def.transitions)
            {
                bool any = t.from == "*";
                if (pass == 0 ? !any : (any || t.from != def.states[state].name)) continue;
                int to = def.StateIndex(t.to);
                if (to < 0) continue;
                if (!Holds(t)) continue;
                // from any state into the playing state: a trigger restarts the motion (it is not kept to fire
                // later), a bool that holds leaves it running
                if (any && to == state && !HasTrigger(t)) continue;
                Consume(t);
                Enter(to);
                return;
            }
        }
    }

    private bool Holds(AnimTransition t)
    {
        if (t.when.Length == 0) return false;
        foreach (var c in t.when)
        {
            int i = def.ParamIndex(c.param);
            if (i < 0) return false;
            bool v = _values[i] != 0;
            if (v != c.value) return false;
        }
        return true;
    }

    private bool HasTrigger(AnimTransition t)
    {
        foreach (var c in t.when)
        {
            int i = def.ParamIndex(c.param);
            if (i >= 0 && def.parameters[i].type == AnimParamType.Trigger) return true;
        }
        return false;
    }

    private void Consume(AnimTransition t)
    {
        foreach (var c in t.when)
        {
            int i = def.ParamIndex(c.param);
            if (i >= 0 && def.parameters[i].type == AnimParamType.Trigger) _values[i] = 0;
        }
    }

    private void Enter(int s)
    {
        state = s;
        time = 0;
        enterCount++;
        var changes = def.states[s].onEnter;
        if (changes.Length > 0) ApplyChanges(owner, changes);
    }

    /// <summary>The parameter changes of a state: to every controller of the object and below.</summary>
    private static void ApplyChanges(SceneObject o, AnimParamChange[] changes)
    {
        if (o.animator != null)
        {
            foreach (var c in changes)
            {
                switch (c.type)
                {
                    case AnimParamType.Float: o.animator.SetFloat(c.param, c.value); break;
                    case AnimParamType.Int: o.animator.SetInteger(c.param, (int)c.value); break;
                    case AnimParamType.Bool: o.animator.SetBool(c.param, c.value != 0); break;
                    case AnimParamType.Trigger: o.animator.SetTrigger(c.param); break;
                }
            }
        }
        foreach (var ch in o.children) ApplyChanges(ch, changes);
    }

    /// <summary>Poses the nodes for the current time.</summary>
    private void Sample()
    {
        if (state < 0) return;
        var clip = _stateClips[state];
        if (clip == null) return;
        float t = time;
        if (def.states[state].loop && clip.length > 0) t %= clip.length;
        var targets = _targets[state];
        for (int i = 0; i < clip.channels.Length; i++)
        {
            var node = targets[i];
            if (node == null) continue;
            var ch = clip.channels[i];
            switch (ch.path)
            {
                case 0: node.localPosition = ch.SampleVector(t); break;
                case 1: node.localRotation = ch.SampleRotation(t); break;
                case 2: node.localScale = ch.SampleVector(t); break;
            }
        }
    }
}
