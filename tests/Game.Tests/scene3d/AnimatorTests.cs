/*
 * Drives a SceneAnimator by hand through a small state machine, then through the sample battle
 * figures. The synthetic tests set parameters, call Update with a chosen time step and read back
 * the state name, the clock and the pose of the node the clips move. Parameters only take effect
 * on an update, so a set call has to come before the step that should react to it. The last two
 * tests load figures through a SceneFixture, where the game's own calls and the world step advance
 * the animator instead of a direct Update.
 */
using System.Numerics;

namespace Game.Tests.Scene3D;

public class AnimatorTests
{
    /// <summary>A small controller: idle loops, hit plays once on a trigger, guard holds while its bool is set.</summary>
    private static (SceneObject root, SceneAnimator anim, SceneObject child) Make(AnimParamChange[]? onGuard = null)
    {
        // The arm channel turns from 0 to 90 degrees over one second, and both hit and guard use
        // it. The hit clip is only 0.5 s long, so it ends halfway through these keys.
        var arm = new AnimChannel { node = "arm", path = 1, times = new[] { 0f, 1f }, rotations = new[] { Quaternion.Identity, SceneMath.Euler(90, 0, 0) } };
        var bob = new AnimChannel { node = "arm", path = 0, times = new[] { 0f, 0.5f, 1f }, vectors = new[] { Vector3.Zero, Vector3.UnitY, Vector3.Zero } };
        var clips = new[]
        {
            new AnimClip { name = "idle", length = 1, channels = new[] { bob } },
            new AnimClip { name = "hit", length = 0.5f, channels = new[] { arm } },
            new AnimClip { name = "guard", length = 1, channels = new[] { arm } },
        };
        // The "*" transition lets a hit interrupt Guard as well as Idle, while Guard can only be
        // entered from Idle. Tests below depend on both routes, so changing a source state here
        // changes what they prove.
        var def = new AnimControllerDef
        {
            parameters = new[] { ("Hit", AnimParamType.Trigger), ("Guard", AnimParamType.Bool), ("time", AnimParamType.Float), ("Flag", AnimParamType.Bool) },
            states = new[]
            {
                new AnimState { name = "Idle", clip = "idle" },
                new AnimState { name = "Hit", clip = "hit", loop = false, next = "Idle" },
                new AnimState { name = "Guard", clip = "guard", onEnter = onGuard ?? Array.Empty<AnimParamChange>() },
            },
            transitions = new[]
            {
                new AnimTransition { from = "*", to = "Hit", when = new[] { new AnimCondition("Hit", true) } },
                new AnimTransition { from = "Idle", to = "Guard", when = new[] { new AnimCondition("Guard", true) } },
                new AnimTransition { from = "Guard", to = "Idle", when = new[] { new AnimCondition("Guard", false) } },
            },
        };
        var root = new SceneObject("root");
        var child = new SceneObject("arm") { parent = root };
        root.children.Add(child);
        var anim = new SceneAnimator(def, clips, root);
        root.animator = anim;
        return (root, anim, child);
    }

    [Fact]
    public void A_trigger_plays_once_and_is_used_up()
    {
        var (_, a, _) = Make();
        a.SetTrigger("Hit");
        // The step that takes the transition also advances the new state: time is 0.1 after this
        // call and 0.2 after the next. Four more steps bring it to 0.6, past the clip's 0.5 s. The
        // starting Idle is not counted as an entry.
        a.Update(0.1f);
        Assert.Equal("Hit", a.StateName);
        a.Update(0.1f);
        Assert.Equal("Hit", a.StateName); // not restarted: the trigger was consumed
        Assert.Equal(0.2f, a.time, 4);
        for (int i = 0; i < 4; i++) a.Update(0.1f);
        Assert.Equal("Idle", a.StateName); // the one-shot clip ran out and went to its next state
        Assert.Equal(2, a.enterCount); // into the hit and back to idle
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_takes_it()
    {
        var (_, a, _) = Make();
        a.SetBool("Guard", true);
        a.Update(0.1f);
        Assert.Equal("Guard", a.StateName);
        a.SetTrigger("Hit");
        // Guard is still active after the following step, although "*" would have allowed the hit,
        // so the reset really took the pending trigger away. Setting it again without a reset
        // gives the contrast.
        a.ResetTrigger("Hit"); // reset before any update: nothing happens
        a.Update(0.1f);
        Assert.Equal("Guard", a.StateName);
        a.SetTrigger("Hit");
        a.Update(0.1f);
        Assert.Equal("Hit", a.StateName);
    }

    [Fact]
    public void A_bool_holds_its_looping_state_until_cleared()
    {
        var (_, a, arm) = Make();
        a.SetBool("Guard", true);
        // Thirty steps of 0.1 s run about 3 s of a 1 s clip, so normalizedTime ends near 3; the
        // 2.5 limit leaves room for rounding.
        for (int i = 0; i < 30; i++) a.Update(0.1f);
        Assert.Equal("Guard", a.StateName);
        Assert.True(a.normalizedTime > 2.5f); // grows past 1 while the motion loops
        a.SetBool("Guard", false);
        a.Update(0.1f);
        Assert.Equal("Idle", a.StateName);
        Assert.False(a.GetBool("Guard"));
        // The bob rises from 0 to 1 in 0.5 s, so 0.1 s gives 0.1 / 0.5 = 0.2. The exact value also
        // shows that the new state poses the node at once, with no blend from Guard.
        Assert.Equal(0.2f, arm.localPosition.Y, 3); // idle's bob at 0.1 s
    }

    [Fact]
    public void Clips_pose_the_named_nodes()
    {
        var (_, a, arm) = Make();
        a.SetBool("Guard", true);
        // A zero step enters Guard without moving its clock, so the next step samples the clip at
        // exactly 0.5 s, midway between the keys at 45 degrees.
        a.Update(0f);
        a.Update(0.5f);
        var expected = Quaternion.Slerp(Quaternion.Identity, SceneMath.Euler(90, 0, 0), 0.5f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows an error of about 1.6 degrees.
        Assert.True(Quaternion.Dot(expected, arm.localRotation) > 0.9999f);
    }

    [Fact]
    public void Entering_a_state_applies_its_parameter_changes_below_the_owner()
    {
        var (root, a, child) = Make(new[] { new AnimParamChange("Flag", AnimParamType.Bool, 1), new AnimParamChange("time", AnimParamType.Float, 0.25f) });
        var (_, childAnim, _) = Make();
        // The second animator is reached only through this link on the child node. Its own Guard
        // bool is never set, so the values read from it below must have come from the parent's
        // state entry.
        child.animator = childAnim;
        a.SetBool("Guard", true);
        a.Update(0.1f);
        Assert.True(a.GetBool("Flag"));
        Assert.True(childAnim.GetBool("Flag"));
        Assert.Equal(0.25f, childAnim.GetFloat("time"));
        // unknown names are ignored
        a.SetBool("Nope", true);
        a.SetTrigger("Nope");
        Assert.False(a.GetBool("Nope"));
        _ = root;
    }

    [Fact]
    public void The_sample_figure_knows_the_party_motions()
    {
        var f = new SceneFixture();
        var hero = f.Load(0, "cha/cha00")!;
        var a = f.Host.obj_animator[0]!;
        foreach (var p in new[] { "Wait01", "Damage", "Defense", "Death", "Dying", "Attack", "Magic", "Magic_on", "Magic_End", "item_on", "item_End", "Auto", "Win", "Speed", "time", "w00", "w10", "Skill_07" })
            Assert.True(a.HasParameter(p), p);
        Assert.NotNull(hero.FindChild("shadow"));
        Assert.NotNull(hero.FindChild("center"));
        Assert.Equal("Wait01", a.StateName);
        a.SetBool("Death", true);
        // No Update is called here: the state is Death once obj_del_flg_exec has run, so the bool
        // must be set before it.
        f.Gs.obj_del_flg_exec();
        Assert.Equal("Death", a.StateName);
        var mon = f.Load(9, "mon/mon00")!;
        var m = f.Host.obj_animator[9]!;
        foreach (var p in new[] { "Wait00", "Damage", "Death", "Attack", "Magic", "Auto", "Tbox" }) Assert.True(m.HasParameter(p), p);
        Assert.Equal(0f, f.Host.obj_renderer[9]![0].material!.GetFloat("_DissolveLevel", -1));
        Assert.NotNull(mon);
    }

    [Fact]
    public void The_time_parameter_follows_the_motion_when_the_component_is_there()
    {
        var f = new SceneFixture();
        var hero = f.Load(0, "cha/cha00")!;
        hero.components.Add(new AnimatorUpdate());
        // Thirty steps of 1/60 s give the motion half a second. The component must be added before
        // them, as it is what copies the motion's progress into the parameter.
        for (int i = 0; i < 30; i++) f.World.Step(i + 1000, 1 / 60f);
        var a = hero.animator!;
        Assert.Equal(a.normalizedTime, a.GetFloat("time"), 4);
        Assert.True(a.GetFloat("time") > 0.2f);
    }
}
