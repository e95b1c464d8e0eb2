/*
 * Runs the behaviours attached to effect parts, such as shake, random start, turning, LookAt and
 * camera requests. Each test writes a small template as text, registers it as effect 258, spawns
 * it and steps the game in sixtieths of a second. Spawned instances are reused after
 * EffectTemplate.Release, so several tests also check that nothing carries over from one spawn to
 * the next.
 */
using System.Numerics;
using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

public class EffectPartBehaviourTests
{
    private const float Dt = 1f / 60;

    /// <summary>
    /// The text is stored under the asset name of effect 258, the number that Spawn requests, so
    /// the two must stay the same.
    /// </summary>
    private static SceneFixture Fixture(string text) => new(extra: a => a.Extra[gameSystem.efe_asset_name(258)] = System.Text.Encoding.UTF8.GetBytes(text));

    private static void Frame(SceneFixture f, int n = 1)
    {
        // One pass is a whole game frame: requests are drawn first, then the world steps, then
        // efe_control runs. A request made just before a call is therefore handled within that
        // call.
        for (int i = 0; i < n; i++)
        {
            f.Gs.draw_req_effect(0, 0);
            f.World.Step(f.World.frame + 1, Dt);
            f.Gs.efe_control();
        }
    }

    private static SceneObject Spawn(SceneFixture f)
    {
        f.Gs.effect_request_sub(258, 0, 0, 0, 0, 0, 1, 0, new Vector3(0, 0, 0), default, 0, 1);
        // The request alone creates no object; this frame does. The effect has already lived one
        // frame when Spawn returns.
        Frame(f);
        return f.World.Find("ef258(Clone)")!;
    }

    [Theory]
    [InlineData("node root\nbehaviour glare\n", "unknown behaviour glare")]
    [InlineData("node root\nbehaviour shake time=x\n", "not a number")]
    [InlineData("node root\nbehaviour LookAt trigger=1,2\n", "a point is x,y,z")]
    public void A_bad_behaviour_line_is_refused_with_its_line(string text, string message)
    {
        var errors = new List<string>();
        Assert.Null(EffectTemplate.Parse("efe/ef001", text, errors, "effects/families.txt"));
        Assert.Contains(errors, e => e.Contains("line 2") && e.Contains(message));
    }

    // the shake starts after its wait and stops after its time, both in battle time (speed 3 is three times as fast)
    [Theory]
    [InlineData(1, 6, 18)]
    [InlineData(3, 2, 6)]
    public void A_shake_runs_from_its_wait_for_its_time_at_the_battle_speed(int speed, int onFrame, int offFrame)
    {
        // At speed 1 the wait of 0.1 s is 6 frames and the time of 0.2 s another 12, so the shake
        // ends at 18. Speed 3 divides both marks by three, giving 2 and 6.
        var f = Fixture("node root\nbehaviour shake time=0.2 wait=0.1\n");
        f.Gs.ply_speed = speed;
        f.Gs.req_efe_idx = 0;
        Spawn(f);
        var seen = new List<bool>();
        // The flag is read before the step, so entry 0 shows the state after Spawn's own frame.
        // That offset is why the ranges below allow one frame either way.
        for (int i = 0; i < 30; i++) { seen.Add(f.Gs.cam_shake_flg); Frame(f); }
        int first = seen.IndexOf(true), last = seen.LastIndexOf(true);
        Assert.InRange(first, onFrame - 1, onFrame + 1);
        Assert.InRange(last + 1, offFrame - 1, offFrame + 1);
        Assert.Equal(0, f.Gs.cam_shake_time);
    }

    [Fact]
    public void A_random_start_stays_inside_its_bounds_and_each_spawn_starts_from_the_template_place()
    {
        var f = Fixture("node root\nnode twinkle pos=0,1,0\nbehaviour SM_randomPosition x=0.5 y=0 z=0.25\n");
        var places = new List<Vector3>();
        for (int k = 0; k < 4; k++)
        {
            var root = Spawn(f);
            Frame(f);
            var p = root.children[0].localPosition;
            Assert.InRange(p.X, -0.5f, 0.5f);
            // The offset is added to the template's place (0, 1, 0), and its y bound is 0, so the
            // height has to stay at 1.
            Assert.Equal(1f, p.Y, 4);
            Assert.InRange(p.Z, -0.25f, 0.25f);
            places.Add(p);
            // Releasing lets the next Spawn reuse this instance. Offsets that piled up on the last
            // place could then leave the bounds.
            EffectTemplate.Release(root);
        }
        Assert.True(places.Distinct().Count() > 1);
    }

    [Fact]
    public void A_part_action_turns_by_its_rate_and_moves_forward_in_real_time()
    {
        var f = Fixture("node root\nnode spin\nbehaviour EFE_ParticleAction rot=0,90,0 move=1 speed=3\n");
        f.Gs.ply_speed = 3; // real time: the battle speed does not change it
        var part = Spawn(f).children[0];
        Frame(f, 60);
        var fwd = Vector3.Transform(Vector3.UnitZ, part.localRotation); // in the effect's own space (the root may be turned)
        // 90 degrees a second for about one second: facing +x after starting along +z
        Assert.True(Vector3.Dot(fwd, Vector3.UnitX) > 0.95f, fwd + " at " + part.localPosition);
        // Three units along a quarter circle mean a radius of about 1.91 and a straight distance
        // of about 2.7, which lies inside this range. A straight path would reach 3.
        Assert.InRange(part.localPosition.Length(), 1.5f, 3.1f); // 3 a second along a turning path: a quarter circle
    }

    [Fact]
    public void LookAt_faces_its_trigger_with_up_kept()
    {
        var f = Fixture("node root\nnode eye pos=0,0,0\nbehaviour LookAt trigger=3,0,4\n");
        var part = Spawn(f).children[0];
        Frame(f);
        var want = Vector3.Normalize(new Vector3(3, 0, 4) - part.position);
        // For unit vectors, a dot product above 0.9999 means less than one degree between them.
        Assert.True(Vector3.Dot(part.forward, want) > 0.9999f, part.forward + " against " + want);
        // no roll: the part's right axis stays level
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, part.rotation).Y, 4);
    }

    [Fact]
    public void The_spawner_hands_the_camera_requests_their_place_and_wait_afresh_each_spawn_and_a_silent_copy_zooms_nothing()
    {
        var f = Fixture("node root\nbehaviour ActCamRequest wait=0 end_wait=0.5 kyori=0,3,10\nbehaviour HitCamRequest wait=0.2\n");
        var gs = f.Gs;
        gs.ply_speed = 2;
        gs.efe_particle_set_sub(258, 0, 0, 0, 0, 1, 1, 0.25f, new Vector3(5, 0, 1), default, "", 0, 1, 0);
        var root = f.World.Find("ef258(Clone)")!;
        var act = root.GetComponent<ActCamRequest>()!;
        var hit = root.GetComponent<HitCamRequest>()!;
        float delay = gs.req_efe_delay;
        Assert.True(delay > 0);
        // The template's kyori (0, 3, 10) is taken relative to the spawn place (5, 0, 1), which
        // gives (5, 3, 11).
        Assert.Equal(new Vector3(5, 3, 11), act.actKyori);
        Assert.Equal(0.2f + delay, hit.hitWait, 4);
        Assert.Equal(2, hit.plyspd);
        Assert.True(hit.enabled);
        // the instance comes back for the next spawn with the template's values, not the last spawn's
        EffectTemplate.Release(root);
        // The second to last argument is now 0, which makes this the silent copy: its hit camera
        // stays disabled and its wait is the bare 0.2 without the delay.
        gs.efe_particle_set_sub(258, 0, 0, 0, 0, 1, 1, 0.25f, new Vector3(-2, 0, 0), default, "", 0, 0, 0);
        Assert.Same(root, f.World.Find("ef258(Clone)"));
        // Starting from the template gives (-2, 3, 10). Adding to the last spawn's value would
        // have given (3, 3, 11).
        Assert.Equal(new Vector3(-2, 3, 10), act.actKyori);
        Assert.Equal(0.2f, hit.hitWait, 4);
        Assert.False(hit.enabled);
    }
}
