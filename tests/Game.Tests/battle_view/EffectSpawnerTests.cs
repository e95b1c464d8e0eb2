/*
 * Plays battle effects from small template texts and checks the objects, counters and caches they
 * leave behind. A test loads its templates by number into a SceneFixture, then takes one of two
 * ways in: effect_request_sub queues a request that the Frame helper later turns into an object,
 * while efe_particle_set_sub spawns at once, so stepping the world is enough. The shared state to
 * watch is req_efe_idx (req_efe_idx2 for second-stage effects), which rises with a counted request
 * and must be back down when the effect ends. The scene tests at the end run the game headless and
 * use the same counters to tell when an effect is over.
 */
using System.Numerics;
using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

public class EffectSpawnerTests
{
    /// <summary>
    /// Emission lasts 0.2 s and a particle 0.3 s, so the effect is over after about 0.5 s, or 30
    /// frames. The frame limits in the tests below rest on these times. order=5 matters to the
    /// sorting test.
    /// </summary>
    private const string Burst = "node root order=5\nwatcher star2\nnode core\nparticle shape=sphere burst=0:10 duration=0.2 life=0.3 speed=1 size=0.1\n";
    /// <summary>
    /// Differs from Burst in its watcher, star3, which the second-stage test needs to bring
    /// req_efe_idx2 down.
    /// </summary>
    private const string Second = "node root\nwatcher star3\nnode core\nparticle burst=0:4 duration=0.1 life=0.2\n";

    /// <summary>
    /// Stores each text as UTF-8 bytes under the asset name the game asks for. Called without
    /// arguments it gives a fixture with no added template, which the missing-template test relies
    /// on.
    /// </summary>
    private static SceneFixture Fixture(params (int no, string text)[] templates) => new(extra: a =>
    {
        foreach (var (no, text) in templates) a.Extra[gameSystem.efe_asset_name(no)] = System.Text.Encoding.UTF8.GetBytes(text);
    });

    /// <summary>
    /// One battle frame at 60 a second. Requests are drawn before the world steps, so an effect
    /// spawned in this frame already gets its first step, and efe_control runs on the result.
    /// </summary>
    private static void Frame(SceneFixture f, int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            f.Gs.draw_req_effect(0, 0);
            f.World.Step(f.World.frame + 1, 1f / 60);
            f.Gs.efe_control();
        }
    }

    [Theory]
    [InlineData(7, "efe/ef007")]
    [InlineData(1002, "efe/ef1002")]
    public void Templates_are_named_with_at_least_three_digits(int no, string name) => Assert.Equal(name, gameSystem.efe_asset_name(no));

    [Fact]
    public void A_requested_effect_spawns_plays_and_ends_with_every_count_back_at_zero()
    {
        var f = Fixture((258, Burst));
        var gs = f.Gs;
        // The request takes its place in hundredths: 100 here becomes x = 1.0 below. The 6 is the
        // wait in frames.
        gs.effect_request_sub(258, 100, 0, 0, 0, 6, 1, 0, default, default, 0, 1);
        // The count rises at the request, before any object exists, so code waiting for zero also
        // waits for effects that are still queued.
        Assert.Equal(1, gs.req_efe_idx);
        Frame(f, 3);
        Assert.Null(f.World.Find("ef258(Clone)")); // still waiting its 6 frames
        Frame(f, 5);
        var o = f.World.Find("ef258(Clone)");
        Assert.NotNull(o);
        Assert.Equal(1f, o!.position.X, 3);
        Assert.Equal(0.2f, o.position.Z, 3); // moved 0.2 along z
        // The limit of 120 frames (2 s) turns an effect that never ends into a failed assert
        // instead of an endless loop.
        for (int i = 0; i < 120 && gs.req_efe_idx > 0; i++) Frame(f);
        Assert.Equal(0, gs.req_efe_idx);
        Assert.DoesNotContain(o, f.World.roots);
        // The request table is checked one frame after the count reached zero; -1 marks a free
        // slot.
        Frame(f);
        Assert.Equal(0, gs.shared_data.effect_req_cnt);
        Assert.All(gs.shared_data.efe_buff_data_efe_no, n => Assert.Equal(-1, n));
    }

    [Fact]
    public void A_finished_instance_is_used_again_as_new_for_the_next_spawn()
    {
        var f = Fixture((258, "node root\nwatcher star2\nnode core\nparticle burst=0:10 duration=0.2 life=0.3\nmove worldFlg=0 trigger=0,1,0 target=0,1,0 time=1\n"));
        var gs = f.Gs;
        gs.effect_request_sub(258, 0, 0, 0, 0, 0, 1, 0, new System.Numerics.Vector3(5, 0, 0), default, 0, 1);
        Frame(f);
        var first = f.World.Find("ef258(Clone)")!;
        // This reference is kept across both spawns. Because the instance is reused, the same Move
        // is read again after the second request.
        var move = first.children[0].GetComponent<Move>()!;
        Assert.Equal(5, move.trigger.X, 3);
        for (int i = 0; i < 120 && gs.req_efe_idx > 0; i++) Frame(f);
        Frame(f);
        gs.effect_request_sub(258, 0, 0, 0, 0, 0, 1, 0, new System.Numerics.Vector3(2, 0, 0), default, 0, 1);
        Frame(f);
        Assert.Same(first, f.World.Find("ef258(Clone)"));
        // Template x 0 plus actor x 2 gives 2. If the first spawn's value had been kept and added
        // to, it would be 7.
        Assert.Equal(2, move.trigger.X, 3); // the template's start point again, plus this spawn's actor
        // The burst of 10 has to fire afresh on the reused instance.
        Assert.Equal(10, first.children[0].GetComponent<EffectParticles>()!.count);
        for (int i = 0; i < 120 && gs.req_efe_idx > 0; i++) Frame(f);
        Assert.Equal(0, gs.req_efe_idx);
    }

    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(3, 3.0f)]
    public void A_dash_moves_the_actor_before_the_target_and_back_at_the_battle_speed(int speed, float k)
    {
        // Mode 0 places the actor relative to the target: 5 + (-1) = 4. Mode 3 takes it back to
        // its starting x of 1, beginning at 0.3 s.
        var f = Fixture((704, "node root\nwatcher star2\nparticle burst=0:1 life=1 duration=1\n" +
            "chrmov mode=0 pos=-1,0,0 wait=0 time=0.1\nchrmov mode=3 pos=0,0,0 wait=0.3 time=0.1\n"));
        var gs = f.Gs;
        gs.ply_speed = speed;
        var actor = f.World.NewObject("actor");
        actor.localPosition = new Vector3(1, 0, 0);
        gs.now_act_ply_obj = actor;
        gs.now_act_ply_pos = actor.localPosition;
        gs.efe_particle_set_sub(704, 0, 0, 0, 180, 1, 1, 0, new Vector3(1, 0, 0), new Vector3(5, 0, 0), "", 0, 1, 0);
        // Turns battle seconds into frames, with one to spare. At speed 3, 0.2 s is 12 / 3 + 1 = 5
        // frames; at speed 1 it is 13.
        int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60 / k) + 1;
        // 0.2 s falls between the end of the dash at 0.1 s and the start of the return at 0.3 s,
        // so the actor is standing still when checked.
        for (int i = 0; i < Frames(0.2f); i++) f.World.Step(f.World.frame + 1, 1f / 60);
        Assert.Equal(4, actor.position.X, 3); // one unit before the target
        for (int i = 0; i < Frames(0.3f); i++) f.World.Step(f.World.frame + 1, 1f / 60);
        Assert.Equal(1, actor.position.X, 3); // back home
        // a silent copy never moves the actor
        actor.localPosition = new Vector3(1, 0, 0);
        gs.efe_particle_set_sub(704, 0, 0, 0, 180, 1, 1, 0, new Vector3(1, 0, 0), new Vector3(5, 0, 0), "", 0, 0, 0);
        for (int i = 0; i < 20; i++) f.World.Step(f.World.frame + 1, 1f / 60);
        Assert.Equal(1, actor.position.X, 3);
    }

    [Fact]
    public void A_missing_template_lowers_only_a_counted_request_and_logs_once()
    {
        var f = Fixture();
        var gs = f.Gs;
        gs.effect_request_sub(12, 0, 0, 0, 0, 0, 1, 0, default, default, 0, 1);
        gs.effect_request_sub(12, 0, 0, 0, 0, 0, 1, 0, default, default, 0, 1);
        gs.effect_request_sub(5012, 0, 0, 0, 0, 0, 1, 0, default, default, 0, 1);
        // The two requests for 12 have raised the count to 2, so this makes 3. Both fail in the
        // next frame and leave 1; if 5012 lowered it as well, the result would be 0.
        gs.req_efe_idx++; // a counted effect of the fight still plays
        Frame(f);
        Assert.Equal(1, gs.req_efe_idx); // the uncounted 5012 did not take the playing effect's count
        // Two requests for 12 failed, yet one line is expected. The text with its colon does not
        // match a line about effect 5012.
        Assert.Single(f.Run.Log.Lines, l => l.Contains("effect 12:"));
        // the flow's own spawn (the aura) is never counted either
        gs.efe_particle_set_sub(164, 0, 0, 0, 180, 1, 1, 0, default, default, "", 0, 1, 0);
        Assert.Equal(1, gs.req_efe_idx);
    }

    [Fact]
    public void A_main_effect_of_a_number_past_4999_ends_without_lowering_the_count()
    {
        var f = Fixture((5001, Burst));
        var gs = f.Gs;
        gs.effect_request_sub(5001, 0, 0, 0, 0, 0, 1, 0, default, default, 0, 1);
        // Set by hand after the request, so the value stands for a different effect. A wrong
        // decrement by 5001 would show as 0.
        gs.req_efe_idx = 1; // another effect still plays
        for (int i = 0; i < 100; i++) Frame(f);
        Assert.Null(f.World.Find("ef5001(Clone)"));
        Assert.Equal(1, gs.req_efe_idx);
    }

    [Fact]
    public void A_second_stage_effect_ends_through_its_own_count()
    {
        var f = Fixture((300, Second));
        var gs = f.Gs;
        gs.effect_request2(300, 0, 0, 0, 0, 0, 1, default, default, 1);
        // Checked before any frame: the request raises the second counter and leaves the first
        // alone.
        Assert.Equal((0, 1), (gs.req_efe_idx, gs.req_efe_idx2));
        for (int i = 0; i < 60 && gs.req_efe_idx2 > 0; i++) Frame(f);
        Assert.Equal((0, 0), (gs.req_efe_idx, gs.req_efe_idx2));
    }

    [Fact]
    public void A_watcher_without_particles_ends_its_effect_after_the_start_delay()
    {
        var f = Fixture();
        var gs = f.Gs;
        var t = new EffectTemplate { name = "efe/ef050" };
        t.nodes.Add(new EffectNodeDef { name = "root", watcher = "star2" });
        // These fields are set before the instance is made, so that its watcher finds the delay
        // and the counted state in place.
        gs.req_efe_idx = 1; gs.req_efe_counted = true; gs.req_efe_delay = 0.1f;
        var o = t.Instantiate(f.World, 1, 1);
        // The template is instantiated directly here, without the spawner, so the test has to call
        // Created on the behaviours itself.
        foreach (var c in o.components) if (c is EffectBehaviour b) b.Created(gs);
        // 20 frames are about 0.33 s, well past the 0.1 s delay.
        for (int i = 0; i < 20; i++) f.World.Step(f.World.frame + 1, 1f / 60);
        Assert.DoesNotContain(o, f.World.roots);
        Assert.Equal(0, gs.req_efe_idx);
    }

    [Fact]
    public void The_pool_keeps_the_five_newest_and_does_not_reorder_on_reuse()
    {
        var f = Fixture((10, Burst), (11, Burst), (12, Burst), (13, Burst), (14, Burst), (15, Burst));
        var gs = f.Gs;
        var app = f.Run.App;
        for (int n = 10; n <= 15; n++) gs.efe_particle_set_sub(n, 0, 0, 0, 180, 1, 1, 0, default, default, "", 0, 1, 0);
        // Newest first. Six numbers went in, so 10, the oldest, has dropped out.
        Assert.Equal(new[] { 15, 14, 13, 12, 11 }, app.poolEffectNo);
        int reads = f.Assets.ReadsOf("efe/ef014");
        gs.efe_particle_set_sub(14, 0, 0, 0, 180, 1, 1, 0, default, default, "", 0, 1, 0);
        // 14 keeps its second place. Moving it to the front on use would give 15 a later turn and
        // change which template is dropped next.
        Assert.Equal(new[] { 15, 14, 13, 12, 11 }, app.poolEffectNo);
        // An unchanged read count shows that the pooled template was used and not loaded again.
        Assert.Equal(reads, f.Assets.ReadsOf("efe/ef014"));
    }

    [Theory]
    [InlineData(86, 0)]
    [InlineData(442, 3)]
    public void Recycled_effects_keep_their_own_entry(int no, int entry)
    {
        var f = Fixture((no, Burst));
        f.Gs.efe_particle_set_sub(no, 0, 0, 0, 180, 1, 1, 0, default, default, "", 0, 1, 0);
        Assert.NotNull(f.Run.App.recycleEffectObject[entry]);
        // A recycled effect must not also take a pool slot, where it would push out another
        // template; -1 is an empty slot.
        Assert.All(f.Run.App.poolEffectNo, n => Assert.Equal(-1, n));
    }

    [Theory]
    [InlineData("2D", "ef258(Clone)", 0f)]
    [InlineData("", "ef258(Clone)", 0.2f)]
    [InlineData("spark", "spark", 0.2f)]
    public void The_name_and_the_z_step_follow_the_particle_name(string par, string name, float dz)
    {
        var f = Fixture((258, Burst));
        // Unlike effect_request_sub, this call takes the place in world units, so 3 stays 3. The
        // name "2D" leaves out the z step of 0.2 and keeps the usual object name; another
        // non-empty name becomes the object's name.
        f.Gs.efe_particle_set_sub(258, 1, 2, 3, 180, 1, 1, 0, default, default, par, 0, 1, 0);
        var o = f.World.Find(name);
        Assert.NotNull(o);
        Assert.Equal(3 + dz, o!.localPosition.Z, 3);
    }

    /// <summary>
    /// A negative order sorts one band lower than a positive one in the same row: row 1 gives
    /// TopLayer for 5 and Default for -3. Orders of 100 and -100 go to the outermost layers.
    /// </summary>
    [Theory]
    [InlineData(100, false, 1, "AllTopLayer")]
    [InlineData(-100, true, 2, "AllLowLayer")]
    [InlineData(5, false, 1, "TopLayer")]
    [InlineData(5, false, 0, "Default")]
    [InlineData(5, true, 0, "AllTopLayer")]
    [InlineData(-3, false, 1, "Default")]
    [InlineData(-3, false, 2, "TopLayer")]
    [InlineData(-3, false, 0, "AllLowLayer")]
    public void Sorting_layers_by_order_and_row(int order, bool allTop, int r, string layer) => Assert.Equal(layer, gameSystem.efe_sorting_layer(order, allTop, r));

    [Fact]
    public void A_target_off_the_grid_sorts_as_the_third_row()
    {
        var f = Fixture((258, Burst));
        var app = f.Run.App;
        // The target number passed below is 10, counted from 1, so its area is at index 9; -1
        // means it stands on no cell.
        app.btl_chr_area[9] = -1;
        f.Gs.efe_particle_set_sub(258, 0, 0, 0, 180, 1, 1, 0, default, default, "", 10, 1, 0);
        var o = f.World.Find("ef258(Clone)")!;
        // Burst has order 5, which would give Default in row 0 and TopLayer in row 1, so this
        // layer tells the third row apart from both.
        Assert.Equal("AllTopLayer", o.GetComponent<SortingGroup>()!.sortingLayerName);
    }

    [Fact]
    public void An_effect_between_the_bands_draws_over_the_far_fighters_and_under_the_near_ones()
    {
        // A higher index draws later and so on top. The effect layers must keep their places among
        // the numbered layers, or effects would cover the wrong fighters.
        int far = SortingLayers.IndexOf("Layer3"), near = SortingLayers.IndexOf("Layer20");
        foreach (var l in new[] { "Default", "TopLayer" })
        {
            Assert.True(SortingLayers.IndexOf(l) > far);
            Assert.True(SortingLayers.IndexOf(l) < near);
        }
        Assert.True(SortingLayers.IndexOf("AllLowLayer") < SortingLayers.IndexOf("Layer1"));
        Assert.True(SortingLayers.IndexOf("AllTopLayer") > SortingLayers.IndexOf("Layer24"));
    }

    [Fact]
    public void A_world_move_part_takes_the_spawn_place_on_its_free_axes()
    {
        var f = Fixture((258, "node root\nwatcher star2\nparticle burst=0:1 life=0.2\nmove worldFlg=1 trigger=0,0,0 target=0,2,0\n"));
        f.Gs.efe_particle_set_sub(258, 3, 1, 5, 180, 1, 1, 0, default, default, "", 0, 1, 0);
        var m = f.World.Find("ef258(Clone)")!.GetComponent<Move>()!;
        // x and z are 0 at both ends of the template's move, so they take the spawn's 3 and 5. y
        // runs from 0 to 2 and ignores the spawn's y of 1.
        Assert.Equal(new Vector3(3, 0, 5), m.trigger);
        Assert.Equal(new Vector3(3, 2, 5), m.target);
    }

    [Theory]
    [InlineData("", 1, 0, 0, 3, 0, 5)]                 // trigger from the actor, target from the spawn place
    [InlineData(" both=1", 3, 0, 5, 3, 0, 5)]          // both points from the spawn place
    [InlineData(" both=1 drain=1", 1, 0, 0, 1, 0, 0)]  // both points from the actor
    public void A_still_move_part_takes_its_points_by_its_both_and_drain_settings(string flags, float tx, float ty, float tz, float gx, float gy, float gz)
    {
        var f = Fixture((258, "node root\nwatcher star2\nparticle burst=0:1 life=0.2\nmove worldFlg=0 trigger=0,0,0 target=0,0,0 rot=0,4,0" + flags + "\n"));
        f.Gs.efe_particle_set_sub(258, 3, 0, 5, 180, 1, 1, 0, new Vector3(1, 0, 0), default, "", 0, 1, 0);
        var m = f.World.Find("ef258(Clone)")!.GetComponent<Move>()!;
        Assert.Equal(new Vector3(tx, ty, tz), m.trigger);
        Assert.Equal(new Vector3(gx, gy, gz), m.target);
        Assert.Equal(flags.Contains("drain"), m.drainFlg);
        // The middle number of rot is the turn about y.
        Assert.Equal(4, m.yRot);
    }

    [Fact]
    public void Low_quality_switches_the_lights_of_a_full_spawn_off_but_not_a_recycled_one()
    {
        const string Lit = "node root\nwatcher star2\nparticle burst=0:1 life=0.2\nlight range=2\n";
        var f = Fixture((258, Lit), (86, Lit));
        // Setting 145 at 0 is low quality. It has to be set before the spawns, since that is when
        // the lights are switched.
        f.Run.App.sys_save[145] = 0;
        f.Gs.efe_particle_set_sub(258, 0, 0, 0, 180, 1, 1, 0, default, default, "", 0, 1, 0);
        f.Gs.efe_particle_set_sub(86, 0, 0, 0, 180, 1, 1, 0, default, default, "", 0, 1, 0);
        Assert.False(f.World.Find("ef258(Clone)")!.GetComponent<EffectLight>()!.enabled);
        Assert.True(f.World.Find("ef086(Clone)")!.GetComponent<EffectLight>()!.enabled);
    }

    [Fact]
    public void The_battle_end_release_forgets_the_kept_and_pooled_templates()
    {
        var f = Fixture((86, Second), (258, Burst));
        var app = f.Run.App;
        var g = f.Gs;
        g.RecycleEffectInit(app, 86);
        g.PoolEffectSet(app, 258);
        // Both lookups must succeed first, otherwise the -1 results after the release would prove
        // nothing.
        Assert.NotEqual(-1, g.RecycleEffectIdxGet(app, 86));
        Assert.NotEqual(-1, g.PoolEffectIdxGet(app, 258));
        g.btl_chr_img_init(app);
        Assert.Equal(-1, g.RecycleEffectIdxGet(app, 86));
        Assert.Equal(-1, g.PoolEffectIdxGet(app, 258));
    }

    [Fact]
    public void The_wave_cleanup_destroys_the_lingering_effects()
    {
        var f = Fixture((18, Second));
        var app = f.Run.App;
        f.Gs.efe_particle_set_sub(18, 0, 0, 0, 180, 1, 1, 0, default, default, "", 0, 1, 0);
        // True reports that something was still there to destroy. The second call finds nothing
        // left and returns false.
        Assert.True(f.Gs.next_btl_efe_delete_wait(app));
        Assert.False(f.Gs.next_btl_efe_delete_wait(app));
    }
}

public class EffectSceneTests
{
    [Fact]
    public void The_bench_scene_plays_effects_on_every_target_again_and_again_without_missing_templates()
    {
        var run = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-effects-bench"));
        run.Run(900);
        var gs = run.Game;
        // More than one and a half spawns per fighter slot, so a single pass over the targets is
        // not enough. With 10 slots it would need at least 16.
        Assert.True(gs.efe_spawn_count > 3 * run.App.btl_chr_max / 2, "spawned " + gs.efe_spawn_count);
        Assert.Equal(0, gs.efe_missing_count);
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("error: "));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_authored_effect_played_through_the_scene_ends_with_the_counts_at_zero(int speed)
    {
        var run = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-effects"));
        run.Run(40);
        var gs = run.Game;
        var app = run.App;
        // Set after the opening 40 frames, so the scene's own start has already run when the speed
        // changes.
        gs.ply_speed = speed;
        var numbers = BattleEffectsScene.EffectNumbers(gs);
        // Makes sure the list reaches past 4999, where effects end without touching the main
        // count.
        Assert.Contains(5100, numbers);
        foreach (int no in numbers)
        {
            if (no is 164 or (>= 443 and <= 446)) continue; // the aura and the cauldron glows live until they are switched off
            BattleEffectsScene.PlayNumber(gs, app, no, 0, 9);
            int f = 0;
            // Waits for both counters and the request table before the next number is played, so a
            // count that sticks is blamed on the right effect. After 900 frames it gives up and
            // the assert names the number.
            while ((gs.req_efe_idx != 0 || gs.req_efe_idx2 != 0 || gs.shared_data.effect_req_cnt != 0) && f < 900) { run.Run(1); f++; }
            Assert.True(f < 900, "effect " + no + " never ended");
        }
        Assert.Equal(0, gs.efe_missing_count);
    }
}
