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
}
