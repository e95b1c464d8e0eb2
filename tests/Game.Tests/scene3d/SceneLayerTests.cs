/*
 * Checks the scene layer below the game: reading model files, collecting what a camera draws,
 * effect lights, eases and tweens, and a complete scene run headless. The lower-level tests make a
 * bare SceneWorld, add objects to it and call Collect or the tweener directly, with no game
 * running. The last three start the "model-test" scene through HeadlessRunner, run a number of
 * frames and then inspect the host's model slots. They take world positions from the slots and
 * bones, and one tests sight lines with the triangle helper at the end.
 */
using System.Numerics;
using DataBuilder.Models;
using Game.Platform.Headless;

namespace Game.Tests.Scene3D;

public class SceneLayerTests
{
    [Fact]
    public void A_written_model_reads_back_in_the_games_axes()
    {
        var bytes = SampleModels.Weapon("wep/test", new Vector4(1, 0, 0, 1), new Vector4(0, 1, 0, 1));
        var t = GlbModelReader.Read("wep/test", bytes, out var err);
        Assert.Null(err);
        Assert.NotNull(t);
        Assert.Equal("test", t!.root.name);
        Assert.Equal("blade", t.root.children.Single().name);
        var mesh = t.meshes.Single();
        // There must be one colour for each vertex, and the index count must divide by three
        // because the indices are read as whole triangles.
        Assert.Equal(mesh.positions.Length, mesh.colors.Length);
        Assert.Equal(0, mesh.indices.Length % 3);

        // the figure's left arm is at -x in the file and at +x in the game (mirrored x)
        var fig = GlbModelReader.Read("cha/t", SampleModels.Figure("cha/t", Vector4.One, Vector4.One, new System.Text.Json.Nodes.JsonObject()), out _)!;
        var world = new SceneWorld();
        var inst = fig.Instantiate(world);
        Assert.True(inst.FindChild("arm_L")!.position.X > 0);
        Assert.Contains(fig.clips, c => c.name == "attack" && c.length > 0.5f);
        // The figure was written with an empty JSON object as its controller data, so the
        // controller exists but has no states, although the clips are there.
        Assert.Null(fig.controller!.states.FirstOrDefault());
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x67, 0x6C, 0x54, 0x46, 2, 0, 0, 0, 100, 0, 0, 0 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    public void Broken_model_bytes_give_an_error_not_a_crash(byte[] bytes)
    {
        // Each input, from no bytes at all to twenty, must come back as null with a message that
        // names the model, so a caller can log it and carry on.
        Assert.Null(GlbModelReader.Read("x", bytes, out var err));
        Assert.Contains("model x", err);
    }

    [Fact]
    public void Transparent_parts_are_drawn_far_to_near_after_the_sorting_layers()
    {
        var w = new SceneWorld();
        // One vertex used three times is enough, since Collect sorts by the objects' places and
        // nothing is rasterised here.
        var mesh = new SceneMesh { positions = new[] { Vector3.Zero }, indices = new[] { 0, 0, 0 } };
        SceneObject Part(string n, float z, bool transparent, string layer = "Default")
        {
            var o = w.NewObject(n);
            o.layer = 1;
            o.localPosition = new Vector3(0, 0, z);
            o.renderer = new SceneRenderer(o, mesh, new SceneMaterial?[] { new SceneMaterial(n) { transparent = transparent } }) { sortingLayerName = layer };
            return o;
        }
        Part("near", 2, true); Part("far", 9, true); Part("solid", 5, false); Part("top", 20, true, "TopLayer");
        var faded = Part("faded", 4, false);
        // The material itself is solid; the renderer's own colour with alpha 0.5 is what moves
        // this part into the transparent list.
        faded.renderer!.props.SetColor("_Color", new Vector4(1, 1, 1, 0.5f));
        Part("hidden", 3, true).layer = SceneWorld.HiddenLayer;
        var cam = w.layerCameras[1];
        w.Collect(1, cam, out var opaque, out var transparent);
        Assert.Equal(new[] { "solid" }, opaque.Select(i => i.material.name));
        // Within the default sorting layer the distances run 9, 4, 2. "top" comes last although it
        // is farthest at 20, because the sorting layer is compared before the distance.
        Assert.Equal(new[] { "far", "faded", "near", "top" }, transparent.Select(i => i.material.name));
        // Asking for the hidden layer by its number gives nothing either, so a part put there is
        // never drawn.
        w.Collect(SceneWorld.HiddenLayer, cam, out opaque, out transparent);
        Assert.Empty(opaque);
        Assert.Empty(transparent);
    }

    [Fact]
    public void Transparent_parts_at_one_distance_keep_the_scenes_order_in_a_long_list()
    {
        // twenty meshes of two materials each, at two distances: more parts than the sort handles by insertion,
        // so an order left to the sort alone swaps equals
        var w = new SceneWorld();
        var mesh = new SceneMesh { positions = new[] { Vector3.Zero }, indices = new[] { 0, 0, 0 } };
        var expected = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            var o = w.NewObject("p" + i);
            o.layer = 1;
            // Odd numbers stand at 9 and even ones at 5, so all the odd parts must come first: 1a,
            // 1b, 3a, 3b up to 19b, then 0a, 0b and so on.
            o.localPosition = new Vector3(0, 0, i % 2 == 0 ? 5 : 9);
            o.renderer = new SceneRenderer(o, mesh, new SceneMaterial?[] { new SceneMaterial(i + "a") { transparent = true }, new SceneMaterial(i + "b") { transparent = true } });
        }
        foreach (int parity in new[] { 1, 0 })
            for (int i = parity; i < 20; i += 2) { expected.Add(i + "a"); expected.Add(i + "b"); }
        // A second collection of the unchanged scene must give the same order, otherwise
        // overlapping transparent parts would flicker from frame to frame.
        for (int pass = 0; pass < 2; pass++)
        {
            w.Collect(1, w.layerCameras[1], out _, out var transparent);
            Assert.Equal(expected, transparent.Select(p => p.material.name));
        }
    }

    [Fact]
    public void Lit_effect_parts_light_their_own_layer_at_their_world_place_up_to_the_limit()
    {
        var w = new SceneWorld();
        SceneObject Lit(string n, Vector3 at, int layer = 1, bool enabled = true, float intensity = 2)
        {
            var o = w.NewObject(n);
            o.layer = layer;
            o.localPosition = at;
            o.components.Add(new EffectLight { range = 3, intensity = intensity, colour = new Color4(1, 0.5f, 0, 1), enabled = enabled });
            return o;
        }
        // a part under a moved root lights from where it stands in the world
        var root = w.NewObject("root");
        root.layer = 1;
        root.localPosition = new Vector3(10, 0, 0);
        // SetParent keeps the local position, so the child stands at (10, 0, 0) + (0, 1, 0) in the
        // world.
        Lit("child", new Vector3(0, 1, 0)).SetParent(root);
        Lit("off", Vector3.Zero, enabled: false);
        Lit("dark", Vector3.Zero, intensity: 0);
        Lit("other layer", Vector3.Zero, layer: 2);
        var hidden = w.NewObject("hidden parent");
        hidden.layer = 1;
        hidden.activeSelf = false;
        Lit("under hidden", Vector3.Zero).SetParent(hidden);

        w.Collect(1, w.layerCameras[1], out _, out _);
        // Only "child" counts: the others are switched off, have no intensity, lie on another
        // layer or sit under an inactive parent.
        Assert.Equal(1, w.pointLightCount);
        // The fourth number of the position carries the light's range, 3.
        Assert.Equal(new Vector4(10, 1, 0, 3), w.pointLightPos[0]);
        // The colour is stored already multiplied by the intensity: 2 times (1, 0.5, 0) gives (2,
        // 1, 0).
        Assert.Equal(new Vector4(2, 1, 0, 2), w.pointLightColour[0]);

        // Three more lights than the limit are added to the one already there; the extra ones are
        // dropped without an error.
        for (int i = 0; i < SceneWorld.MaxPointLights + 3; i++) Lit("many" + i, new Vector3(i, 0, 0));
        w.Collect(1, w.layerCameras[1], out _, out _);
        Assert.Equal(SceneWorld.MaxPointLights, w.pointLightCount);
        // each collection starts afresh: a layer without lights has none
        w.Collect(3, w.layerCameras[3], out _, out _);
        Assert.Equal(0, w.pointLightCount);
    }

    [Theory]
    [InlineData("linear")]
    [InlineData("easeOutExpo")]
    [InlineData("easeInOutSine")]
    [InlineData("easeOutCirc")]
    [InlineData("easeInOutQuad")]
    [InlineData("easeOutBack")]
    public void Named_eases_run_from_0_to_1(string name)
    {
        Assert.True(Ease.Exists(name));
        var e = Ease.Get(name);
        // Only the two ends are compared, since an ease such as easeOutBack goes past 1 on its
        // way.
        Assert.Equal(0f, e(0), 3);
        Assert.Equal(1f, e(1), 3);
    }

    [Fact]
    public void The_tweener_moves_values_and_paths_and_stops_at_the_end()
    {
        var w = new SceneWorld();
        var o = w.NewObject("cam");
        float got = -1; bool done = false;
        w.tweener.Value(o, 19, 20, 0.5f, "easeOutCirc", v => got = v, () => done = true);
        // The callback runs once with the start value as soon as the tween is made, before any
        // update; -1 would show that it had not.
        Assert.Equal(19f, got);
        var path = new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0) };
        w.tweener.MovePath(o, path, 1f, "linear", TweenLoop.PingPong);
        // Thirty updates of 1/60 make half a second: the whole of the value tween, but only half
        // of the path.
        for (int i = 0; i < 30; i++) w.tweener.Update(1 / 60f);
        Assert.True(done);
        Assert.Equal(20f, got);
        Assert.True(Vector3.Distance(path[1], o.localPosition) < 0.01f); // half-way along a three-point path
        for (int i = 0; i < 30; i++) w.tweener.Update(1 / 60f);
        Assert.True(Vector3.Distance(path[2], o.localPosition) < 0.02f);
        for (int i = 0; i < 60; i++) w.tweener.Update(1 / 60f);
        Assert.True(Vector3.Distance(path[0], o.localPosition) < 0.02f); // back and forth without end
        // The finished value tween has been removed, while the ping-pong path stays active because
        // it never ends by itself.
        Assert.Equal(1, w.tweener.ActiveCount);
        w.tweener.PauseAll(o);
        var at = o.localPosition;
        w.tweener.Update(0.25f);
        // Exact equality is meant: a paused tween must not move the object at all, even over a
        // quarter of a second.
        Assert.Equal(at, o.localPosition);
        w.Destroy(o);
        // Destroying an object also drops its paused tweens, so none is left to move an object
        // that is gone.
        Assert.Equal(0, w.tweener.ActiveCount);
    }

    [Fact]
    public void The_model_test_scene_runs_headless()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new Game.Platform.GameSettings { Scene = "model-test" } });
        // 130 frames at 60 a second is a little over two seconds, far enough into the third for
        // the vignette checked below.
        run.Run(130);
        var h = run.Host;
        Assert.NotNull(h.cobj_data_obj[ModelTestScene.SlotHero]);
        var sword = h.cobj_data_obj[ModelTestScene.SlotSword]!;
        Assert.Equal("hand_R", sword.parent!.name);
        // the hero stands on the 3D drawing layer the scene selected (later 2D layers follow it)
        int layer = h.cobj_data_obj[ModelTestScene.SlotHero]!.layer;
        Assert.True(run.Platform.Scene.World.LayerIs3D(layer));
        Assert.True(run.Game.g3d_layer_camera(1).vignette!.enabled); // the third second shows the vignette
        // The reader's error texts contain the word "model", so a scene whose models all load must
        // leave no such line.
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("model"));
    }

    [Fact]
    public void The_model_test_camera_sees_every_figure_with_no_scenery_in_between()
    {
        // the camera once stood behind the field's back trees, which hid the figures and the effects on them
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new Game.Platform.GameSettings { Scene = "model-test" } });
        run.Run(10);
        var h = run.Host;
        var eye = run.Game.g3d_layer_camera(1).node.position;
        var field = h.cobj_data_obj[ModelTestScene.SlotField]!;
        var faces = new List<(Vector3 a, Vector3 b, Vector3 c)>();
        void Gather(SceneObject o)
        {
            if (o.renderer?.mesh is { } m)
            {
                // The corners are moved into world space, because the camera and the figures are
                // compared there and each part of the field has its own placement.
                var w = o.WorldMatrix;
                for (int i = 0; i + 2 < m.indices.Length; i += 3)
                    faces.Add((Vector3.Transform(m.positions[m.indices[i]], w), Vector3.Transform(m.positions[m.indices[i + 1]], w), Vector3.Transform(m.positions[m.indices[i + 2]], w)));
            }
            foreach (var k in o.children) Gather(k);
        }
        Gather(field);
        // Makes sure the field was really gathered; with an empty list nothing could block the
        // view and the test would pass for no reason.
        Assert.True(faces.Count > 1000);
        foreach (int slot in new[] { ModelTestScene.SlotHero, ModelTestScene.SlotHero2, ModelTestScene.SlotMonster })
        {
            // The sight line aims half a unit above the figure's position, so the ground it stands
            // on does not count as being in the way.
            var middle = h.cobj_data_obj[slot]!.position + new Vector3(0, 0.5f, 0);
            Assert.DoesNotContain(faces, f => SegmentMeets(eye, middle, f.a, f.b, f.c));
        }
    }

    [Fact]
    public void The_model_test_blob_shadows_stay_under_their_figures_through_the_motions()
    {
        // they once lay at the figures' standing points, as large as a monster's, while the battle's follow the feet
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new Game.Platform.GameSettings { Scene = "model-test" } });
        var h = run.Host;
        for (int f = 0; f < 4; f++)
        {
            // Four rounds of 37 frames look at the shadows at frames 37, 74, 111 and 148, at
            // different points of the motions.
            run.Run(37); // through the hero's attack, the cast and the monster's hit
            for (int i = 0; i < 3; i++)
            {
                // The first two shadows belong to the heroes and follow their "shadow" bone, the
                // third to the monster and its "body"; the shadow slots lie one after another in
                // the same order.
                var under = i < 2 ? h.ObjBoneTransGet(i == 0 ? ModelTestScene.SlotHero : ModelTestScene.SlotHero2, "shadow")! : h.ObjBoneTransGet(ModelTestScene.SlotMonster, "body")!;
                var shadow = h.cobj_data_obj[ModelTestScene.SlotShadow + i]!.position;
                // Only x and z are compared, because the bone may be well above the ground while
                // the shadow stays on it.
                Assert.True(Vector2.Distance(new(shadow.X, shadow.Z), new(under.position.X, under.position.Z)) < 0.02f, $"shadow {i} at {shadow}, figure at {under.position}");
                Assert.InRange(shadow.Y, 0, 0.05f); // on the ground, never under it
            }
        }
    }

    // whether the segment p-q passes through triangle a-b-c (Moller-Trumbore, both sides)
    private static bool SegmentMeets(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c)
    {
        var d = q - p;
        Vector3 e1 = b - a, e2 = c - a, s = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, s);
        // A determinant near 0 means that the segment runs parallel to the triangle or that the
        // triangle has no area; leaving here also avoids dividing by it.
        if (MathF.Abs(det) < 1e-9f) return false;
        var t0 = p - a;
        float u = Vector3.Dot(t0, s) / det;
        if (u < 0 || u > 1) return false;
        var r = Vector3.Cross(t0, e1);
        float v = Vector3.Dot(d, r) / det;
        // u and v are the shares of the two edges from a. Each must be at least 0 and their sum at
        // most 1, or the point lies outside the triangle.
        if (v < 0 || u + v > 1) return false;
        float t = Vector3.Dot(e2, r) / det;
        // t is the place along the segment, and touching an end does not count. From (0,0,0) to
        // (0,0,2) through (-1,-1,1), (3,-1,1), (-1,3,1), det is -32, u and v are 0.25 and t is
        // 0.5, so they meet.
        return t > 0 && t < 1;
    }
}
