/*
 * Checks how the scene world steps the behaviours attached to its objects, and how an animator
 * reacts to triggers, held bools and a random start. The small behaviours below record or cause
 * changes while World.Step runs a frame: first the updates, then the late updates. The animator
 * tests load a character model and mostly call Update on its animator directly, without stepping
 * the world.
 */
using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

public class SceneBehaviourTests
{
    private sealed class Recorder : SceneBehaviour
    {
        public readonly List<string> Log = new();
        public override void Awake() => Log.Add("awake");
        public override void Start() => Log.Add("start");
        public override void Update(float dt) => Log.Add("update");
        public override void LateUpdate(float dt) => Log.Add("late");
    }

    private sealed class Mover : SceneBehaviour
    {
        public SceneObject? target;
        public override void Update(float dt) { if (target != null) target.localPosition += System.Numerics.Vector3.UnitX; }
    }

    private sealed class Watcher : SceneBehaviour
    {
        public SceneObject? target;
        /// <summary>
        /// -1 means nothing seen yet. Only the first reading is kept, which works because the
        /// target's x starts at 0 and only grows.
        /// </summary>
        public float seenInUpdate = -1, seenLate = -1;
        public override void Update(float dt) { if (seenInUpdate < 0) seenInUpdate = target!.localPosition.X; }
        public override void LateUpdate(float dt) { if (seenLate < 0) seenLate = target!.localPosition.X; }
    }

    [Fact]
    public void A_behaviour_is_created_when_added_started_on_its_first_frame_then_updated_and_run_after_all_updates()
    {
        var f = new SceneFixture();
        var w = f.World;
        var o = w.NewObject("efe");
        var r = o.AddBehaviour(new Recorder());
        // Awake runs inside AddBehaviour, before any frame is stepped.
        Assert.Equal(new[] { "awake" }, r.Log);
        w.Step(1, 1 / 60f);
        w.Step(1, 1 / 60f); // the same engine frame again: nothing
        w.Step(2, 1 / 60f);
        Assert.Equal(new[] { "awake", "start", "update", "late", "update", "late" }, r.Log);
        // An inactive object gets neither update, so the log stays at its six entries.
        o.activeSelf = false;
        w.Step(3, 1 / 60f);
        Assert.Equal(6, r.Log.Count);
    }

    [Fact]
    public void After_all_updates_sees_what_every_update_of_the_frame_did()
    {
        var f = new SceneFixture();
        var w = f.World;
        var target = w.NewObject("model");
        // The watcher must be added before the mover: updates run in that order, so it reads 0
        // before the move and 1 in its late update.
        var watcher = w.NewObject("watcher").AddBehaviour(new Watcher { target = target });
        w.NewObject("mover").AddBehaviour(new Mover { target = target });
        w.Step(1, 1 / 60f);
        Assert.Equal(0, watcher.seenInUpdate); // the mover runs later in the frame
        Assert.Equal(1, watcher.seenLate);
    }

    [Fact]
    public void A_trigger_restarts_the_motion_it_is_playing_and_a_held_bool_leaves_it_running()
    {
        var f = new SceneFixture();
        var a = f.Load(0, "cha/cha00")!.FindAnimator()!;
        a.SetTrigger("Attack");
        // A trigger only takes effect at the next update.
        a.Update(1 / 60f);
        Assert.Equal("Attack", a.StateName);
        for (int i = 0; i < 20; i++) a.Update(1 / 60f);
        float t = a.time;
        int entered = a.enterCount;
        a.SetTrigger("Attack");
        a.Update(1 / 60f);
        Assert.Equal("Attack", a.StateName);
        Assert.True(a.time < t);
        Assert.Equal(entered + 1, a.enterCount);
        Assert.Equal(0, a.GetFloat("Attack")); // used, not kept to fire after the motion
        a.SetBool("Magic", true);
        a.Update(1 / 60f);
        // Twenty updates of 1/60 s come to about 0.33 s. If the held bool restarted the motion on
        // each update, the time would never pass 0.3.
        for (int i = 0; i < 20; i++) a.Update(1 / 60f);
        Assert.Equal("Magic", a.StateName);
        Assert.True(a.time > 0.3f);
    }

    [Fact]
    public void A_random_start_puts_models_of_one_kind_out_of_step()
    {
        var f = new SceneFixture();
        var a = f.Load(0, "cha/cha00")!.FindAnimator()!;
        var b = f.Load(1, "cha/cha00")!.FindAnimator()!;
        a.RandomStart(0.1f);
        b.RandomStart(0.6f);
        // The hips are read with no update in between, so RandomStart itself must pose the model.
        var hipsA = f.Host.cobj_data_obj[0]!.FindChild("hips")!.localPosition;
        var hipsB = f.Host.cobj_data_obj[1]!.FindChild("hips")!.localPosition;
        Assert.NotEqual(hipsA, hipsB);
        // The start offset outlasts a rebind: the time is 0.6 again, not 0.
        b.Rebind();
        b.Update(0);
        Assert.Equal(0.6f, b.time, 4);
    }
}
