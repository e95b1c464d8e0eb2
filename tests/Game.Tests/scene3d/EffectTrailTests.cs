using System.Numerics;

namespace Game.Tests.Scene3D;

public class EffectTrailTests
{
    private const float Dt = 1f / 60;

    [Fact]
    public void A_trail_follows_its_part_in_the_world_and_forgets_points_older_than_its_time()
    {
        var w = new SceneWorld();
        var root = w.NewObject("root");
        root.localPosition = new Vector3(0, 0, 5);
        var part = new SceneObject("ball") { world = w };
        part.SetParent(root);
        var t = new EffectTrail(new EffectTrailDef { time = 0.1f, minDistance = 0.05f, capacity = 32 }, part);
        for (int f = 0; f < 6; f++) { part.localPosition = new Vector3(f * 0.1f, 0, 0); t.Step(Dt); }
        Assert.Equal(6, t.count);
        Assert.Equal(new Vector3(0, 0, 5), t.Point(0));
        Assert.Equal(0.5f, t.Point(5).X, 4);
        Assert.True(t.Age(0) > t.Age(5));
        // standing still lays no point; after the trail's time every point has gone
        for (int f = 0; f < 3; f++) t.Step(Dt);
        Assert.InRange(t.count, 1, 6);
        for (int f = 0; f < 10; f++) t.Step(Dt);
        Assert.Equal(1, t.count); // only the point laid when it was empty again
        Assert.False(t.ShownOn(part.layer));
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_point_and_keeps_its_buffer()
    {
        var w = new SceneWorld();
        var part = w.NewObject("ball");
        var t = new EffectTrail(new EffectTrailDef { time = 10, minDistance = 0, capacity = 4 }, part);
        for (int f = 0; f < 7; f++) { part.localPosition = new Vector3(f, 0, 0); t.Step(Dt); }
        Assert.Equal(4, t.count);
        Assert.Equal(new[] { 3f, 4f, 5f, 6f }, Enumerable.Range(0, 4).Select(i => t.Point(i).X));
        part.localPosition = new Vector3(100, 0, 0);
        AllocationCheck.AssertNone(() =>
        {
            for (int f = 0; f < 50; f++) { part.localPosition += Vector3.UnitY; t.Step(Dt); }
        });
    }

    [Fact]
    public void A_template_trail_is_stepped_with_the_scene_and_starts_empty_when_its_instance_is_reused()
    {
        var text = "node root\nnode ball\ntrail time=0.5 width=0.2 colour=1,0,0,1 colour_end=1,0,0,0 min=0\n";
        var tpl = EffectTemplate.Parse("efe/ef900", text, new List<string>())!;
        Assert.Equal(0.5f, tpl.nodes[1].trail!.time);
        var w = new SceneWorld();
        var root = tpl.Instantiate(w, 1, 1);
        var ball = root.children[0];
        var trail = ball.GetComponent<EffectTrail>()!;
        Assert.Contains(trail, w.trails);
        for (int f = 0; f < 5; f++) { ball.localPosition = new Vector3(f, 0, 0); w.Step(f, Dt); }
        Assert.True(trail.ShownOn(1));
        Assert.Equal(new Color4(1, 0, 0, 0.5f), trail.ColourAt(0.5f));
        EffectTemplate.Release(root);
        Assert.Same(root, tpl.Instantiate(w, 1, 2));
        Assert.Equal(0, trail.count);
        Assert.Single(w.trails);
    }

    [Fact]
    public void Kept_instances_leave_the_stepped_systems_and_only_systems_with_something_to_show_are_drawn()
    {
        var tpl = EffectTemplate.Parse("efe/ef901", "node root\nparticle rate=60 duration=0.2 life=0.1 colour=1,1,1,1\n" +
            "node ball\ntrail time=0.1 width=0.2 colour=1,0,0,1 colour_end=1,0,0,0 min=0.05\n", new List<string>())!;
        var w = new SceneWorld();
        tpl.Prewarm(w, 1, 50);
        Assert.Empty(w.effectParticles); // fifty made and kept: none of them is stepped
        var root = tpl.Instantiate(w, 1, 7);
        var ps = root.GetComponent<EffectParticles>()!;
        var trail = root.children[0].GetComponent<EffectTrail>()!;
        Assert.Equal(new[] { ps }, w.effectParticles);
        Assert.Empty(w.liveEffectParticles);
        long f = 0;
        for (; f < 5; f++) { root.children[0].localPosition = new Vector3(f, 0, 0); w.Step(f, Dt); }
        Assert.True(ps.ShownOn(1) && trail.ShownOn(1));
        Assert.Equal(new[] { ps }, w.liveEffectParticles);
        Assert.Equal(new[] { trail }, w.liveTrails);
        Assert.True(w.DrawsBefore(2) == false); // a world-space system draws in its layer's 3D pass, not over layer 1's 2D
        // the emission ends, the last particles die, the trail stands still: both leave the drawing lists
        for (; f < 60; f++) w.Step(f, Dt);
        Assert.Equal(0, ps.count);
        Assert.Empty(w.liveEffectParticles);
        Assert.Equal(1, trail.count);
        Assert.Equal(new[] { trail }, w.liveTrails); // the point it stands on: listed once, however often it emptied
        // kept again and reused: back in the stepped list once, drawn again when it emits
        EffectTemplate.Release(root);
        Assert.Empty(w.effectParticles);
        w.Step(f++, Dt);
        Assert.Empty(w.liveTrails);
        Assert.Same(root, tpl.Instantiate(w, 1, 8));
        Assert.Equal(new[] { ps }, w.effectParticles);
        w.Step(f++, Dt);
        Assert.Equal(new[] { ps }, w.liveEffectParticles);
        // a destroyed instance's system goes from both lists
        w.Destroy(root);
        w.Step(f, Dt);
        Assert.Empty(w.effectParticles);
        Assert.Empty(w.liveEffectParticles);
    }

    [Fact]
    public void Systems_are_drawn_in_the_order_they_were_made_whichever_emits_first()
    {
        var tpl = EffectTemplate.Parse("efe/ef902", "node root\nparticle rate=60 loop=1 life=1 colour=1,1,1,0.5\n", new List<string>())!;
        var w = new SceneWorld();
        tpl.Prewarm(w, 1, 3);
        var late = tpl.Instantiate(w, 1, 1).GetComponent<EffectParticles>()!; // the last one kept comes out first
        w.Step(0, Dt);
        var early = tpl.Instantiate(w, 1, 2).GetComponent<EffectParticles>()!;
        w.Step(1, Dt);
        Assert.True(early.serial < late.serial && early.count > 0 && late.count > 0);
        // see-through particles are laid on one over another: the order may not change with the reuse
        Assert.Equal(new[] { early, late }, w.liveEffectParticles);
    }
}
