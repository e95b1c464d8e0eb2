/*
 * Turns the text of an effect template into node definitions, then makes scene object trees from
 * them and keeps finished trees for reuse. Parse reads line by line into a list in which a parent
 * stands before its children, and Build relies on that order to make and link the tree in one
 * pass. Instantiate takes a kept instance and resets it through Reuse, or calls Build when none
 * fits. Release empties an instance and pushes it on the free stack of its template, which it
 * finds through the EffectInstance on the root. The node definitions are shared by the template's
 * instances, so running effects must not write to them.
 */
using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>One node of an effect template: its place, sorting order, particle system and behaviours.</summary>
public sealed class EffectNodeDef
{
    public string name = "";
    /// <summary>
    /// Index into the template's node list, lower than this node's own; -1 is kept by the first
    /// node alone, since Parse gives later nodes without a parent the root (0).
    /// </summary>
    public int parent = -1;
    public Vector3 position;
    public int sortingOrder;
    public EffectParticleDef? particle;
    /// <summary>The end watcher on this node: "star2", "star3", "star4" or "".</summary>
    public string watcher = "";
    /// <summary>A delayed sound (number, seconds), -1 for none.</summary>
    public int sound = -1;
    public float soundWait;
    /// <summary>A moving part: from trigger to target in moveTime seconds after wait (Move's worldFlg).</summary>
    public bool hasMove;
    public int worldFlg, moveBoth;
    public bool moveDrain;
    public Vector3 trigger, target, moveRot;
    public float moveWait, moveTime = 2;
    /// <summary>The steps that move the acting fighter's model (chr_mov): base offset kind, target, wait, time.</summary>
    public readonly List<(int mode, Vector3 pos, float wait, float time)> chrMov = new();
    /// <summary>A point light on the part: range, colour, intensity.</summary>
    public bool hasLight;
    public float lightRange = 2, lightIntensity = 1;
    public Color4 lightColour = Color4.White;
    /// <summary>A child system: this node's particles burst (subCount) where those of node subOf are born or die.</summary>
    public int subOf = -1, subCount = 1;
    /// <summary>
    /// True bursts when a followed particle dies, false when one is born.
    /// </summary>
    public bool subOnDeath = true;
    /// <summary>A ribbon behind the part.</summary>
    public EffectTrailDef? trail;
    /// <summary>The part's other behaviours ("behaviour NAME key=value" lines), as patterns copied per instance.</summary>
    public readonly List<EffectBehaviour> behaviours = new();
    /// <summary>The camera requests of the part ("behaviour ActCamRequest ..." / "behaviour HitCamRequest ...").</summary>
    public bool hasActCam, hasHitCam;
    /// <summary>
    /// These are the values of a node without a request; a parsed ActCamRequest line without
    /// end_wait sets actEndWait to 1.
    /// </summary>
    public float actWait, actEndWait, hitWait;
    public Vector3 actKyori = new(0, 3.5f, 14);
}

/// <summary>
/// An effect template "efe/efNNN": a small node tree read from its text (one keyword a line: node, particle,
/// watcher, sound, move, light, trail; '#' comments). <see cref="Parse"/> is shared by the builder, which refuses a
/// bad template with its file and line, and the game.
/// </summary>
public sealed class EffectTemplate
{
    public string name = "";
    public readonly List<EffectNodeDef> nodes = new();

    public static EffectTemplate? Parse(string name, string text, List<string> errors, string file = "", int firstLine = 1)
    {
        var t = new EffectTemplate { name = name };
        int before = errors.Count;
        // Scale and tint act on the lines below them, so their place in the text matters: after
        // "scale 2", pos=1,0,0 is stored as 2,0,0, while nodes read earlier keep their values.
        float scale = 1;
        Color4? tint = null;
        var lines = text.Split('\n');
        for (int ln = 0; ln < lines.Length; ln++)
        {
            // Text with Windows line ends leaves a carriage return here after the split.
            var line = lines[ln].TrimEnd('\r');
            // A '#' cuts the line wherever it stands, so no value can contain one.
            int h = line.IndexOf('#');
            if (h >= 0) line = line[..h];
            // Splits at any white space, so a value can't hold a space: "pos=1, 2, 3" gives pos
            // only "1," and is refused as a point.
            var f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 0) continue;
            string where = (file.Length > 0 ? file : name) + " line " + (firstLine + ln);
            try
            {
                // Settings go to the node read last. A line that throws FormatException is
                // recorded below and the loop continues.
                var node = t.nodes.Count > 0 ? t.nodes[^1] : null;
                // This check lets the cases below use node without a null test. An unknown keyword
                // before the first node gets this message too.
                if (f[0] != "node" && f[0] != "scale" && f[0] != "tint" && node == null) throw new FormatException("a node comes first");
                var kv = Pairs(f);
                switch (f[0])
                {
                    case "scale": scale = Num(f.Length > 1 ? f[1] : ""); if (scale <= 0) throw new FormatException("scale must be above 0"); break;
                    // No tint is passed on, so "$" here means white and not an earlier tint.
                    case "tint": tint = Col(f.Length > 1 ? f[1] : ""); break;
                    case "node":
                        var n = new EffectNodeDef { name = f.Length > 1 ? f[1] : "part" };
                        if (kv.TryGetValue("parent", out var p))
                        {
                            n.parent = (int)Num(p);
                            // The node is not in the list yet, so Count is its own index: it can't
                            // name itself or a later node, and the first node can't name a parent
                            // at all.
                            if (n.parent < 0 || n.parent >= t.nodes.Count) throw new FormatException("parent " + p + " is not an earlier node");
                        }
                        else if (t.nodes.Count > 0) n.parent = 0;
                        if (kv.TryGetValue("pos", out var ps)) n.position = Vec(ps) * scale;
                        if (kv.TryGetValue("order", out var o)) n.sortingOrder = (int)Num(o);
                        t.nodes.Add(n);
                        break;
                    case "watcher":
                        string w = f.Length > 1 ? f[1] : "";
                        if (w is not ("star2" or "star3" or "star4")) throw new FormatException("unknown watcher " + w);
                        node!.watcher = w;
                        break;
                    // A second particle line on the same node replaces the first whole, as nothing
                    // is merged.
                    case "particle": node!.particle = Particle(kv, scale, tint); break;
                    case "sound":
                        node!.sound = (int)Num(Get(kv, "no"));
                        node.soundWait = kv.TryGetValue("wait", out var sw) ? NonNegative(sw, "wait") : 0;
                        break;
                    case "move":
                        // Each missing key writes its default, so a second move line leaves
                        // nothing of the first. Trigger and target are stored as written, without
                        // the template's scale.
                        node!.hasMove = true;
                        node.worldFlg = kv.TryGetValue("worldFlg", out var wf) ? (int)Num(wf) : 0;
                        node.trigger = kv.TryGetValue("trigger", out var tr) ? Vec(tr) : default;
                        node.target = kv.TryGetValue("target", out var tg) ? Vec(tg) : default;
                        node.moveWait = kv.TryGetValue("wait", out var mw) ? NonNegative(mw, "wait") : 0;
                        node.moveTime = kv.TryGetValue("time", out var mt) ? NonNegative(mt, "time") : 2;
                        node.moveBoth = kv.TryGetValue("both", out var mb) ? (int)Num(mb) : 0;
                        node.moveDrain = kv.TryGetValue("drain", out var md) && Num(md) != 0;
                        node.moveRot = kv.TryGetValue("rot", out var mr) ? Vec(mr) : default;
                        break;
                    case "chrmov":
                        // Adds a step instead of replacing one, so several chrmov lines on a node
                        // are kept in text order.
                        node!.chrMov.Add(((int)Num(kv.TryGetValue("mode", out var cm) ? cm : "4"), kv.TryGetValue("pos", out var cp) ? Vec(cp) : default,
                            kv.TryGetValue("wait", out var cw) ? NonNegative(cw, "wait") : 0, kv.TryGetValue("time", out var ct) ? NonNegative(ct, "time") : 0));
                        break;
                    case "light":
                        node!.hasLight = true;
                        // Only a written range is scaled: under "scale 3", range=2 becomes 6 and a
                        // missing range stays 2.
                        node.lightRange = kv.TryGetValue("range", out var lr) ? NonNegative(lr, "range") * scale : 2;
                        node.lightIntensity = kv.TryGetValue("intensity", out var li) ? NonNegative(li, "intensity") : 1;
                        // A light with no colour takes the tint in force, or white when there is
                        // none.
                        node.lightColour = kv.TryGetValue("colour", out var lc) ? Col(lc, tint) : tint ?? Color4.White;
                        break;
                    case "trail": node!.trail = Trail(kv, scale, tint); break;
                    case "subemitter":
                        node!.subOf = (int)Num(Get(kv, "of"));
                        // The current node is the last in the list, so Count - 1 is its own index:
                        // on the third node only 0 and 1 pass.
                        if (node.subOf < 0 || node.subOf >= t.nodes.Count - 1) throw new FormatException("subemitter of=" + node.subOf + " is not an earlier node");
                        string on = kv.TryGetValue("on", out var so) ? so : "death";
                        if (on is not ("death" or "birth")) throw new FormatException("a subemitter bursts on death or birth, not " + on);
                        node.subOnDeath = on == "death";
                        node.subCount = kv.TryGetValue("count", out var sc) ? (int)NonNegative(sc, "count") : 1;
                        break;
                    // The two camera requests are picked out before the general behaviour case.
                    // They fill fields of the node, from which Build makes their components, and
                    // don't enter the behaviours list.
                    case "behaviour" when f.Length > 1 && f[1] == "ActCamRequest":
                        node!.hasActCam = true;
                        node.actWait = kv.TryGetValue("wait", out var aw) ? NonNegative(aw, "wait") : 0;
                        node.actEndWait = kv.TryGetValue("end_wait", out var ae) ? NonNegative(ae, "end_wait") : 1;
                        if (kv.TryGetValue("kyori", out var ak)) node.actKyori = Vec(ak);
                        break;
                    case "behaviour" when f.Length > 1 && f[1] == "HitCamRequest":
                        node!.hasHitCam = true;
                        node.hitWait = kv.TryGetValue("wait", out var hw) ? NonNegative(hw, "wait") : 0;
                        break;
                    // The parsed object is a pattern; Build adds a copy of it to each instance.
                    case "behaviour": node!.behaviours.Add(EffectBehaviourLines.Parse(f.Length > 1 ? f[1] : "", kv)); break;
                    default: throw new FormatException("unknown keyword " + f[0]);
                }
            }
            catch (FormatException e) { errors.Add(where + ": " + e.Message); }
        }
        // Reported only when nothing else was, so a template whose sole node line failed doesn't
        // also complain of having no node.
        if (t.nodes.Count == 0 && errors.Count == before) errors.Add((file.Length > 0 ? file : name) + ": an effect needs a node");
        // Waits until all lines are read, because a node's particle line may come after its
        // subemitter line.
        foreach (var n in t.nodes)
            if (n.subOf >= 0 && (n.particle == null || t.nodes[n.subOf].particle == null))
                errors.Add((file.Length > 0 ? file : name) + ": a subemitter and the node it follows both need a particle system");
        // A particle system on any node satisfies star2, and one message is enough for the whole
        // template.
        foreach (var n in t.nodes)
            if (n.watcher == "star2" && !t.nodes.Exists(x => x.particle != null))
            {
                errors.Add((file.Length > 0 ? file : name) + ": the end watcher star2 needs a particle system");
                break;
            }
        return errors.Count == before ? t : null;
    }

    /// <summary>
    /// Starts from the defaults of EffectParticleDef and overwrites what the line names. Lengths,
    /// speeds and gravity take the scale, while times, counts and angles don't. An unknown key is
    /// an error here, so a misspelt setting can't pass unnoticed.
    /// </summary>
    private static EffectParticleDef Particle(Dictionary<string, string> kv, float scale, Color4? tint)
    {
        var d = new EffectParticleDef();
        foreach (var (k, v) in kv)
        {
            switch (k)
            {
                // The name is matched without regard to case, so "cone" and "Cone" are the same.
                case "shape": d.shape = Enum.TryParse<EmitterShape>(v, true, out var s) ? s : throw new FormatException("unknown shape " + v); break;
                case "radius": d.radius = NonNegative(v, k) * scale; break;
                case "angle": d.angle = Num(v); break;
                case "box": d.box = Vec(v) * scale; break;
                case "rate": d.rate = NonNegative(v, k); break;
                case "burst":
                    // Sorted by time because EffectParticles walks the bursts with one forward
                    // index and stops at the first not yet due. "0.5:5;0:10" becomes (0, 10),
                    // (0.5, 5); unsorted, the burst at 0 would wait behind the one at 0.5.
                    d.bursts = v.Split(';').Select(b =>
                    {
                        var p = b.Split(':');
                        if (p.Length != 2) throw new FormatException("a burst is time:count, not " + b);
                        return (NonNegative(p[0], "burst time"), (int)NonNegative(p[1], "burst count"));
                    }).OrderBy(b => b.Item1).ToArray();
                    break;
                case "duration": d.duration = NonNegative(v, k); break;
                // Only "1" switches looping on; any other text leaves it off.
                case "loop": d.loop = v == "1"; break;
                // The lower end may be 0, since a particle is given at least 0.01 seconds when it
                // is emitted.
                case "life": (d.lifeMin, d.lifeMax) = Range(v, k, 1); if (d.lifeMax <= 0) throw new FormatException("life must be above 0"); break;
                // Speed grows with the scale, so an effect twice as large is crossed in the same
                // time.
                case "speed": (d.speedMin, d.speedMax) = Range(v, k, scale); break;
                case "size": (d.sizeMin, d.sizeMax) = Range(v, k, scale); break;
                // May be negative, unlike most settings here: particles then speed up along +Y
                // instead of falling.
                case "gravity": d.gravity = Num(v) * scale; break;
                case "space": d.worldSpace = v == "world"; break;
                case "colour": d.colour = Col(v, tint); break;
                case "colour_end": d.colourEnd = Col(v, tint); break;
                case "size_end": d.sizeEnd = NonNegative(v, k); break;
                // Any value but "add" turns additive blending off.
                case "blend": d.additive = v == "add"; break;
                case "cells":
                    var c = v.Split(',');
                    if (c.Length != 2) throw new FormatException("cells are across,down");
                    d.cellsX = (int)Num(c[0]); d.cellsY = (int)Num(c[1]);
                    // The cell counts are divisors when the picture rectangle of a particle is
                    // worked out, so 0 must not get through.
                    if (d.cellsX < 1 || d.cellsY < 1) throw new FormatException("a sheet needs at least one cell across and down");
                    break;
                // Becomes the length of the particle arrays of each instance; once they are full,
                // further particles are dropped until some die.
                case "max": d.capacity = (int)Num(v); if (d.capacity < 1 || d.capacity > 4096) throw new FormatException("max must be 1 to 4096"); break;
                case "texture": d.texture = v; break;
                default: throw new FormatException("unknown particle setting " + k);
            }
        }
        return d;
    }

    private static EffectTrailDef Trail(Dictionary<string, string> kv, float scale, Color4? tint)
    {
        var d = new EffectTrailDef();
        // Set before the keys are read, so a written colour wins. With a tint, a trail by default
        // fades from it to the same colour at alpha 0.
        if (tint is { } t) { d.colour = t; d.colourEnd = new Color4(t.r, t.g, t.b, 0); }
        foreach (var (k, v) in kv)
        {
            switch (k)
            {
                case "time": d.time = NonNegative(v, k); if (d.time <= 0) throw new FormatException("a trail's time must be above 0"); break;
                case "width": d.width = NonNegative(v, k) * scale; break;
                case "width_end": d.widthEnd = NonNegative(v, k) * scale; break;
                case "colour": d.colour = Col(v, tint); break;
                case "colour_end": d.colourEnd = Col(v, tint); break;
                case "min": d.minDistance = NonNegative(v, k) * scale; break;
                case "blend": d.additive = v == "add"; break;
                // A ribbon needs two points to have any length.
                case "max": d.capacity = (int)Num(v); if (d.capacity < 2 || d.capacity > 256) throw new FormatException("a trail keeps 2 to 256 points"); break;
                default: throw new FormatException("unknown trail setting " + k);
            }
        }
        return d;
    }

    /// <summary>
    /// Collects the key=value words after the keyword. Words without '=' or starting with it are
    /// skipped, which is how a node's bare name gets by. A repeated key keeps its last value, only
    /// the first '=' splits, and keys are case sensitive.
    /// </summary>
    private static Dictionary<string, string> Pairs(string[] f)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i < f.Length; i++)
        {
            int e = f[i].IndexOf('=');
            if (e > 0) d[f[i][..e]] = f[i][(e + 1)..];
        }
        return d;
    }

    private static string Get(Dictionary<string, string> kv, string k) => kv.TryGetValue(k, out var v) ? v : throw new FormatException("needs " + k);
    /// <summary>
    /// Reads with the invariant culture, so "0.5" means the same under any system language.
    /// Infinity and NaN are refused, as they would spread through positions and pass range checks.
    /// </summary>
    private static float Num(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException("not a number: " + s);
    private static float NonNegative(string s, string what) { float v = Num(s); return v >= 0 ? v : throw new FormatException(what + " must not be negative"); }
    private static (float, float) Range(string s, string what, float scale)
    {
        // One number serves as both ends: "0.5" gives 0.5 to 0.5, "0.5,1" a true range, and "2,1"
        // is refused.
        var p = s.Split(',');
        float a = NonNegative(p[0], what), b = p.Length > 1 ? NonNegative(p[1], what) : a;
        if (b < a) throw new FormatException(what + " range runs backwards");
        return (a * scale, b * scale);
    }
    private static Vector3 Vec(string s)
    {
        var p = s.Split(',');
        if (p.Length != 3) throw new FormatException("a point is x,y,z, not " + s);
        return new Vector3(Num(p[0]), Num(p[1]), Num(p[2]));
    }
    /// <summary>r,g,b,a in 0-1; "$" is the template's tint, "$0" the tint with alpha 0.</summary>
    private static Color4 Col(string s, Color4? tint = null)
    {
        // With tint 1,0.5,0,1, "$" gives that colour and "$0" gives 1,0.5,0,0. Without a tint both
        // start from white.
        if (s == "$" || s == "$0")
        {
            var c = tint ?? Color4.White;
            return s == "$" ? c : new Color4(c.r, c.g, c.b, 0);
        }
        var p = s.Split(',');
        if (p.Length != 4) throw new FormatException("a colour is r,g,b,a, not " + s);
        return new Color4(Num(p[0]), Num(p[1]), Num(p[2]), Num(p[3]));
    }

    /// <summary>
    /// Released instances, the last one returned being used first. Some may be destroyed or belong
    /// to another world by the time they are popped; Instantiate drops those.
    /// </summary>
    private readonly Stack<EffectInstance> _free = new();
    /// <summary>
    /// Built at the first read and then kept, so spawning makes no new string; a later change of
    /// name would not show.
    /// </summary>
    private string? _cloneName;
    /// <summary>The name of an unnamed instance: the template's file name + "(Clone)".</summary>
    public string CloneName => _cloneName ??= TemplateBaseName(name) + "(Clone)";

    /// <summary>
    /// Makes an instance: root named name + "(Clone)", particle systems seeded from seed, behaviours added. An
    /// instance given back by <see cref="Release"/> is used again as new, so a steady battle makes no objects.
    /// </summary>
    public SceneObject Instantiate(SceneWorld world, int layer, uint seed)
    {
        while (_free.Count > 0)
        {
            var inst = _free.Pop();
            // A popped instance that doesn't fit is not put back, so the stack clears itself of
            // leftovers after a change of world.
            if (inst.root.destroyed || inst.world != world) continue;
            Reuse(inst, layer, seed);
            return inst.root;
        }
        return Build(world, layer, seed);
    }

    /// <summary>Makes count instances in the world and keeps them for the spawns to come, so an effect that plays
    /// several times at once later takes made instances instead of building new ones in the middle of a battle.</summary>
    public void Prewarm(SceneWorld world, int layer, int count)
    {
        // Calls Build directly, because Instantiate would hand back the instance just released and
        // only one would ever be made. The seeds here don't matter later, as Reuse seeds again.
        for (int i = 0; i < count; i++) Release(Build(world, layer, (uint)i + 1));
    }

    /// <summary>Takes a finished instance out of the scene and keeps it for the next spawn.</summary>
    public static void Release(SceneObject root)
    {
        var inst = root.GetComponent<EffectInstance>();
        var w = root.world;
        // A root without an EffectInstance was not made by Build and can't be reused, so it is
        // destroyed; without a world there is nothing to take it out of.
        if (inst == null || w == null) { w?.Destroy(root); return; }
        // A root hung under another object is destroyed, since Reuse adds it to the world's roots
        // and doesn't clear its parent.
        if (root.parent != null) { w.Destroy(root); return; }
        w.roots.Remove(root);
        root.activeSelf = false;
        // a kept instance's systems leave the world's list until it is used again: a battle keeps thousands ready,
        // and the step would walk every one of them in every frame
        foreach (var p in inst.particles)
        {
            // Drops the particles still in flight, so none of them is shown or counts as alive
            // while the instance is kept.
            p.count = 0;
            if (p.parked) continue;
            p.parked = true;
            // Searched from the end because Build and Reuse append there, which finds a just
            // prewarmed system at once.
            int k = w.effectParticles.LastIndexOf(p);
            if (k >= 0) w.effectParticles.RemoveAt(k);
        }
        // Trails are only emptied and stay in the world's trail list, which is why Reuse doesn't
        // add them again.
        foreach (var o in inst.nodes) o.GetComponent<EffectTrail>()?.Clear();
        inst.template._free.Push(inst);
    }

    /// <summary>
    /// Puts back what a run may have changed, taking the values from the node definitions. Object i
    /// belongs to node i, so the node list must not change once instances exist.
    /// </summary>
    private void Reuse(EffectInstance inst, int layer, uint seed)
    {
        var objs = inst.nodes;
        for (int i = 0; i < objs.Length; i++)
        {
            var o = objs[i];
            o.localPosition = nodes[i].position; o.localRotation = System.Numerics.Quaternion.Identity; o.localScale = Vector3.One;
            o.layer = layer;
            o.activeSelf = true;
            // Particle systems are left out here and reseeded in the loop below.
            foreach (var c in o.components)
            {
                switch (c)
                {
                    case SortingGroup g: g.sortingLayerName = "Default"; break;
                    case EffectLight l: l.enabled = true; break;
                    case EffectTrail tr: tr.Clear(); break;
                    case ActCamRequest ac: ac.Rearm(); break;
                    case HitCamRequest hc: hc.Rearm(); break;
                    // The same call Build makes after adding the behaviour, so a reused one starts
                    // from the authored node again.
                    case EffectBehaviour b: b.Reset(nodes[i]); break;
                }
            }
        }
        objs[0].name = CloneName;
        for (int k = 0; k < inst.particles.Length; k++)
        {
            var p = inst.particles[k];
            // The index gives each system its own sequence from one spawn seed. The sum may wrap
            // around, and Reseed turns a 0 into 1, since the generator would stay at 0. Reseed
            // also clears screen, so a 2D spawn must set it after Instantiate.
            p.Reseed(seed * 2654435761u + (uint)k * 40503u + 1);
            // Goes to the end of the list, so the list is not in order of making; serial still
            // holds that order.
            if (p.parked) { p.parked = false; inst.world.effectParticles.Add(p); }
        }
        inst.world.roots.Add(objs[0]);
    }

    /// <summary>
    /// Works in passes: objects with their systems, lights and trails, then sub-emitter links, then
    /// behaviours, so the whole tree exists before the first behaviour is reset.
    /// </summary>
    private SceneObject Build(SceneWorld world, int layer, uint seed)
    {
        var objs = new SceneObject[nodes.Count];
        var parts = new List<EffectParticles>();
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            var o = new SceneObject(i == 0 ? CloneName : n.name) { localPosition = n.position, layer = layer, world = world };
            objs[i] = o;
            // The parent's object is already there, because Parse allows only earlier nodes as
            // parents.
            if (i == 0) world.roots.Add(o);
            else { o.parent = objs[n.parent]; objs[n.parent].children.Add(o); }
            // The root gets a sorting group even at order 0; other nodes only when they have an
            // order of their own.
            if (n.sortingOrder != 0 || i == 0) o.components.Add(new SortingGroup(o) { sortingOrder = n.sortingOrder });
            if (n.particle != null)
            {
                // The serial comes from a counter shared with the trails, which gives both one
                // common order of making.
                var ps = new EffectParticles(n.particle, o, seed * 2654435761u + (uint)i * 40503u + 1) { serial = world.effectSerial++ };
                o.components.Add(ps);
                world.effectParticles.Add(ps);
                parts.Add(ps);
            }
            if (n.hasLight) o.components.Add(new EffectLight { range = n.lightRange, intensity = n.lightIntensity, colour = n.lightColour });
            if (n.trail != null)
            {
                var tr = new EffectTrail(n.trail, o) { serial = world.effectSerial++ };
                o.components.Add(tr);
                world.trails.Add(tr);
            }
        }
        // Makes the child stop emitting by itself. Reseeding doesn't undo the link, so it is made
        // once and lasts through every reuse.
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].subOf >= 0 && objs[nodes[i].subOf].GetComponent<EffectParticles>() is { } parentPs && objs[i].GetComponent<EffectParticles>() is { } childPs)
                parentPs.AddSubEmitter(childPs, nodes[i].subOnDeath, nodes[i].subCount);
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.hasMove) objs[i].AddBehaviour(new Move()).Reset(n);
            // 0 is a real sound number; only negative values mean none.
            if (n.sound >= 0) objs[i].AddBehaviour(new SeWait()).Reset(n);
            if (n.chrMov.Count > 0) objs[i].AddBehaviour(new chr_mov(n.chrMov.Count)).Reset(n);
            // Copied because the pattern belongs to the template, and instances running together
            // would otherwise share its state.
            foreach (var b in n.behaviours) objs[i].AddBehaviour(b.Copy()).Reset(n);
            if (n.hasActCam) objs[i].AddBehaviour(new ActCamRequest { actWait = n.actWait, actEndWait = n.actEndWait, actKyoriBase = n.actKyori }).Rearm();
            if (n.hasHitCam) objs[i].AddBehaviour(new HitCamRequest { hitWaitBase = n.hitWait }).Rearm();
            switch (n.watcher)
            {
                case "star2": objs[i].AddBehaviour(new star2()); break;
                case "star3": objs[i].AddBehaviour(new star3()); break;
                case "star4": objs[i].AddBehaviour(new star4()); break;
            }
        }
        // Added last, when the arrays are complete; Release looks for this component to tell a
        // reusable root.
        objs[0].components.Add(new EffectInstance(this, world, objs, parts.ToArray()));
        return objs[0];
    }

    /// <summary>"efe/ef007" → "ef007".</summary>
    public static string TemplateBaseName(string asset) { int s = asset.LastIndexOf('/'); return s >= 0 ? asset[(s + 1)..] : asset; }
}

/// <summary>On the root of an effect instance: its template, nodes and particle systems, for reuse.</summary>
public sealed class EffectInstance
{
    public readonly EffectTemplate template;
    public readonly SceneWorld world;
    public readonly SceneObject root;
    /// <summary>
    /// In the order of the template's nodes, with the root at 0.
    /// </summary>
    public readonly SceneObject[] nodes;
    /// <summary>
    /// In node order but only for nodes with a particle system, so an index here is not a node
    /// index.
    /// </summary>
    public readonly EffectParticles[] particles;
    /// <summary>
    /// Needs at least one object; Parse refuses a template without nodes.
    /// </summary>
    public EffectInstance(EffectTemplate t, SceneWorld w, SceneObject[] n, EffectParticles[] p) { template = t; world = w; nodes = n; root = n[0]; particles = p; }
}

/// <summary>A point light on an effect part (the battle light plus up to 8 of these are drawn).</summary>
public sealed class EffectLight
{
    public float range = 2, intensity = 1;
    public Color4 colour = Color4.White;
    /// <summary>
    /// Reuse switches it on again, so a light turned off during one run is lit in the next.
    /// </summary>
    public bool enabled = true;
}
