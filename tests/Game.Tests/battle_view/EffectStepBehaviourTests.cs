using System.Numerics;
using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

/// <summary>The step lists, bone followers, sheet animator, light and lingering watchers of effect templates.</summary>
public class EffectStepBehaviourTests
{
    private const float Dt = 1f / 60;

    private static SceneFixture Fixture(string text) =>
        new(extra: a => a.Extra[gameSystem.efe_asset_name(300)] = System.Text.Encoding.UTF8.GetBytes(text));

    private static void Step(SceneFixture f, int n = 1)
    {
        for (int i = 0; i < n; i++) f.World.Step(f.World.frame + 1, Dt);
    }

    /// <summary>Spawns effect 300 now (full spawn, no target fighter) with a start delay.</summary>
    private static SceneObject Spawn(SceneFixture f, float delay = 0, int moFlg = 1)
    {
        f.Gs.efe_particle_set_sub(300, 0, 0, 0, 0, 1, 1, delay, default, default, "", 0, moFlg, 0);
        return f.World.roots.Last(r => r.name == "ef300(Clone)" && !r.destroyed);
    }

    private static int FramesFor(float battleSeconds, int speed) => (int)MathF.Round(battleSeconds * 60 / speed);

    [Theory]
    [InlineData("behaviour tag_mov steps=1,2,3,0\n", "a step has 5 numbers")]
    [InlineData("behaviour chr_rot steps=0,1,0,90,0.5,-1\n", "a wait must not be negative")]
    [InlineData("behaviour col_set steps=300,0,0,255,1,0\n", "a colour part is 0 to 255")]
    [InlineData("behaviour motion steps=,1,0,0\n", "a motion step is name,fade,wait,trigger")]
    [InlineData("behaviour parts_stalker\n", "needs bone=NAME")]
    [InlineData("behaviour EFE_MeshAnime cells=0,2\n", "at least one cell")]
    [InlineData("behaviour chr_scale\n", "needs steps")]
    public void A_bad_step_or_follower_line_is_refused_with_its_line(string line, string message)
    {
        var errors = new List<string>();
        Assert.Null(EffectTemplate.Parse("efe/ef300", "node root\n" + line, errors, "effects/families.txt"));
        Assert.Contains(errors, e => e.Contains("line 2") && e.Contains(message));
    }

    // the target's model goes to the step's absolute point over the step's time; at battle speed 2 in half the frames;
    // a start delay shifts the step
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(1, 0.5f)]
    public void A_target_move_reaches_its_point_in_battle_time_after_the_start_delay(int speed, float delay)
    {
        var f = Fixture("node root\nbehaviour tag_mov steps=4,0,2,0,1\n");
        f.Gs.ply_speed = speed;
        var target = f.World.NewObject("target");
        target.localPosition = new Vector3(0, 0, 2);
        f.Gs.now_tag_obj = target;
        f.Gs.now_tag_pos = target.localPosition;
        Spawn(f, delay);
        Step(f, FramesFor(delay + 0.5f, speed) + 1);
        Assert.Equal(2, target.position.X, 1); // half way
        Step(f, FramesFor(0.5f, speed) + 2);
        Assert.Equal(new Vector3(4, 0, 2), target.position);
    }

    // a step at wait 0 starts from the kept place even when an earlier effect moved the model; a later step from
    // wherever the model stands
    [Fact]
    public void A_step_at_wait_0_starts_from_the_kept_place_and_a_later_step_from_where_the_model_is()
    {
        var f = Fixture("node root\nbehaviour tag_mov steps=0,0,0,0,1;0,3,0,0.5,0.5\n");
        var target = f.World.NewObject("target");
        f.Gs.now_tag_pos = new Vector3(2, 0, 0);
        target.localPosition = new Vector3(9, 0, 0); // moved away by an earlier effect
        f.Gs.now_tag_obj = target;
        Spawn(f);
        Step(f, 1);
        Assert.Equal(2, target.position.X, 2); // from the kept place, not 9
        Step(f, 31); // step 2 active: from the model's place (x about 1) to (0, 3, 0); it is visited last, so it wins
        Step(f, 30);
        Assert.Equal(new Vector3(0, 3, 0), target.position);
    }

    [Fact]
    public void A_scale_multiplies_the_acting_record_scale_and_without_a_model_the_steps_still_run()
    {
        var f = Fixture("node root\nbehaviour chr_scale steps=2,2,2,0,0.5\n");
        var actor = f.World.NewObject("actor");
        f.Gs.now_act_ply_obj = actor;
        f.Gs.now_act_ply_scale = new Vector3(1.5f, 1.5f, 1.5f);
        Spawn(f);
        Step(f, 32);
        Assert.Equal(3, actor.localScale.X, 3);
        f.Gs.now_act_ply_obj = null;
        var root = Spawn(f);
        Step(f, 40);
        Assert.True(root.GetComponent<chr_scale>()!.end_flg[0]);
    }

    // the turn of the edge case: 90 degrees about the up axis in 0.5 s, back in 0.3 s; a spin of -30 frames turns by
    // the angle each frame
    [Fact]
    public void A_turn_goes_to_its_angle_returns_to_the_start_and_a_spin_turns_every_frame_for_its_frames()
    {
        var f = Fixture("node root\nbehaviour chr_rot steps=0,1,0,90,0.5,0;0,0,0,0,0.3,0.5\n");
        var actor = f.World.NewObject("actor");
        f.Gs.now_act_ply_obj = actor;
        Spawn(f);
        Step(f, 31);
        Assert.Equal(90, Yaw(actor), 0);
        Step(f, 20);
        Assert.Equal(0, Yaw(actor), 0);

        var g = Fixture("node root\nbehaviour chr_rot steps=0,1,0,2,-30,0\n");
        var spinner = g.World.NewObject("actor");
        g.Gs.now_act_ply_obj = spinner;
        Spawn(g);
        Step(g, 40);
        Assert.Equal(60, Yaw(spinner), 1);
    }

    // a turn about a side axis goes round the model's "body" and stays there: the partial turns do not pile up
    [Fact]
    public void A_turn_about_the_body_ends_a_full_turn_away_round_the_body_not_further()
    {
        var f = Fixture("node root\nbehaviour tag_rot steps=0,0,1,180,0.5,0\n");
        var target = f.World.NewObject("target");
        var body = new SceneObject("body") { localPosition = new Vector3(0, 1, 0) };
        body.SetParent(target);
        f.Gs.now_tag_obj = target;
        Spawn(f);
        Step(f, 40);
        Assert.Equal(0, target.position.X, 3);
        Assert.Equal(2, target.position.Y, 3); // upside down round the body at height 1
    }

    [Fact]
    public void A_tint_runs_every_particle_material_to_its_colour_and_multiplies_the_drawn_colour()
    {
        var f = Fixture("node root\nwatcher star2\nparticle rate=30 duration=2 life=1 colour=1,1,1,1\n" +
            "behaviour col_set steps=255,0,0,255,0.5,0;255,0,0,0,0.5,0.5\nnode glow\nparticle rate=30 duration=2 life=1\n");
        var root = Spawn(f, delay: 0.5f); // the start delay does not shift the tint
        Step(f, 31);
        var mats = root.children[0].GetComponent<EffectParticles>()!.material;
        Assert.Equal(new Vector4(1, 0, 0, 1), Round(mats.GetVector(col_set.TintColor)));
        Assert.Equal(new Vector4(1, 0, 0, 1), Round(root.GetComponent<EffectParticles>()!.material.GetVector(col_set.TintColor)));
        Step(f, 30);
        var ps = root.children[0].GetComponent<EffectParticles>()!;
        Assert.Equal(0, ps.material.GetVector(col_set.TintColor).W, 2);
        Assert.True(ps.count > 0);
        Assert.Equal(0, ps.ColourOf(0).a, 2); // the drawn colour carries the tint
        // a reused instance starts untinted
        EffectTemplate.Release(root);
        var again = Spawn(f);
        Assert.Equal(Vector4.One, again.children[0].GetComponent<EffectParticles>()!.material.GetVector(col_set.TintColor));
    }

    // the edge case of the motion list: the bool "Magic" at 0 s, set back and the trigger "Magic_End" at 1.0 s,
    // the speed 1.5 x the battle speed; names outside the party table by their trigger flag
    [Fact]
    public void A_motion_list_sets_the_bool_sets_it_back_after_its_fade_and_fires_the_next_trigger()
    {
        var f = Fixture("node root\nbehaviour motion steps=Magic,1.0,0,0;Magic_End,0,1.0,0\n");
        var g = f.Gs;
        g.ply_speed = 2;
        var actor = f.World.NewObject("actor");
        var anim = new SceneAnimator(new AnimControllerDef
        {
            parameters = new[] { ("Magic", AnimParamType.Bool), ("Magic_End", AnimParamType.Trigger), ("Swing", AnimParamType.Trigger) },
            states = new[] { new AnimState { name = "Idle" } },
        }, Array.Empty<AnimClip>(), actor);
        actor.animator = anim;
        g.now_act_ply_obj = actor;
        Assert.Equal(1, g.anime_type_tbl[Array.IndexOf(g.anime_name_tbl, "Magic")]);
        Spawn(f);
        Step(f, 1);
        Assert.True(anim.GetBool("Magic"));
        Assert.Equal(3, anim.speed, 3);
        Assert.False(anim.GetBool("Magic_End"));
        Step(f, 30); // 1.0 s of battle time at speed 2
        Assert.False(anim.GetBool("Magic"));
        Assert.True(anim.GetBool("Magic_End")); // the trigger is up (nothing has taken it yet)
    }

    [Fact]
    public void Bone_followers_follow_their_bone_hold_locked_axes_and_carry_their_moves_trigger()
    {
        var f = Fixture("node root\nnode a\nbehaviour parts_stalkerPosLock bone=hand pos=99,0,99\nmove trigger=0,0,0 target=0,0,0 time=0\n" +
            "node b\nbehaviour parts_stalkerMov bone=hand pos=0,1,0\nnode c\nbehaviour parts_stalker bone=nothing\n");
        var actor = f.World.NewObject("actor");
        var hand = new SceneObject("hand") { localPosition = new Vector3(1, 2, 3) };
        hand.SetParent(actor);
        f.Gs.now_act_ply_obj = actor;
        var root = Spawn(f);
        Step(f, 2);
        actor.localPosition = new Vector3(1, 0, 0);
        Step(f, 1);
        var a = root.children[0]; var b = root.children[1]; var c = root.children[2];
        Assert.Equal(new Vector3(2, 0, 3), a.position);
        Assert.Equal(a.position, a.GetComponent<Move>()!.trigger);
        Assert.Equal(new Vector3(2, 3, 3), b.position);
        Assert.Equal(Vector3.Zero, c.localPosition); // no such bone: it stays
    }

    [Fact]
    public void A_stalker_follows_the_acting_model_of_a_full_spawn_only()
    {
        var f = Fixture("node root\nbehaviour ObjStalker\n");
        var actor = f.World.NewObject("actor");
        actor.localPosition = new Vector3(3, 0, 1);
        f.Gs.now_act_ply_obj = actor;
        var full = Spawn(f);
        Step(f, 1);
        Assert.Equal(actor.position, full.position);
        var silent = Spawn(f, moFlg: 0);
        Step(f, 1);
        Assert.NotEqual(actor.position, silent.position);
    }

    [Fact]
    public void An_aura_follows_its_target_and_takes_the_targets_sorting_layer()
    {
        var f = Fixture("node root\nparticle rate=10 loop=1\n");
        var root = Spawn(f);
        var aura = root.AddBehaviour(new FollowAura());
        var target = f.World.NewObject("member");
        var tg = new SortingGroup(target) { sortingLayerName = "TopLayer" };
        target.components.Add(tg);
        root.GetComponent<SortingGroup>()!.sortingLayerName = "Default";
        aura.SetTarget(target);
        Assert.Equal("TopLayer", root.GetComponent<SortingGroup>()!.sortingLayerName);
        target.localPosition = new Vector3(-2, 0, 5);
        tg.sortingLayerName = "AllTopLayer";
        Step(f, 1);
        Assert.Equal(target.position, root.position);
        Assert.Equal("AllTopLayer", root.GetComponent<SortingGroup>()!.sortingLayerName);
        // a target without a sorting group: the aura never moves
        var lone = f.World.NewObject("lone");
        lone.localPosition = new Vector3(7, 7, 7);
        aura.SetTarget(lone);
        Step(f, 1);
        Assert.NotEqual(lone.position, root.position);
    }

    [Fact]
    public void An_offset_move_runs_from_where_the_part_starts()
    {
        var f = Fixture("node root\nnode p pos=1,0,0\nbehaviour Move2 trigger=0,0,0 target=0,2,0 time=0.5\n");
        var root = Spawn(f);
        Step(f, 1);
        Assert.Equal(1, root.children[0].localPosition.X); // from where it stood, one frame along
        Assert.InRange(root.children[0].localPosition.Y, 0.01f, 0.1f);
        Step(f, 31);
        Assert.Equal(new Vector3(1, 2, 0), root.children[0].localPosition);
    }

    // 4 x 2 cells at 30 a second: cell 7 (column 3, row 1) at 0.25 s, offset (0.75, 0); with once it stays there
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sheet_shows_its_cells_in_real_time_and_a_once_sheet_stops_on_the_last(bool once)
    {
        var f = Fixture("node root\nparticle rate=30 loop=1 life=1 cells=1,1\nbehaviour EFE_MeshAnime cells=4,2 speed=30 once=" + (once ? 1 : 0) + "\n");
        f.Gs.ply_speed = 3; // real time: the battle speed does not matter
        var root = Spawn(f);
        var ps = root.GetComponent<EffectParticles>()!;
        Step(f, 14); // 14 frames: cell 7 of 8
        Assert.Equal(new Vector2(0.75f, 0), Round(ps.material.mainTextureOffset));
        Assert.Equal(new Vector2(0.25f, 0.5f), ps.material.mainTextureScale);
        // the drawn picture rectangle is that window: right quarter, lower half (v down)
        Assert.True(ps.count > 0);
        Assert.Equal(new Vector4(0.75f, 0.5f, 1, 1), Round(ps.UvOf(0)));
        Step(f, 2); // past the last cell: round to cell 0 (top left), or held on the last
        Assert.Equal(once ? new Vector2(0.75f, 0) : new Vector2(0, 0.5f), Round(ps.material.mainTextureOffset));
        ps.Stop();
        Step(f, 1);
        Assert.Equal(Vector2.Zero, ps.material.mainTextureScale); // not playing: nothing shown
    }

    [Theory]
    [InlineData(1, 1, 0, 0)] // one cell: the whole picture
    [InlineData(4, 1, 0.5f, 0)] // 0.6 of its life: the third of four cells across
    [InlineData(2, 2, 0, 0.5f)] // the third of four: lower left
    public void A_particle_cell_is_placed_by_its_age_over_the_sheet(int cellsX, int cellsY, float u0, float v0)
    {
        var ps = new EffectParticles(new EffectParticleDef { cellsX = cellsX, cellsY = cellsY }, new SceneObject("p"), 7);
        ps.count = 1; ps.age[0] = 0.6f; ps.life[0] = 1;
        var uv = ps.UvOf(0);
        Assert.Equal(u0, uv.X, 3);
        Assert.Equal(v0, uv.Y, 3);
        Assert.Equal(u0 + 1f / cellsX, uv.Z, 3);
    }

    [Fact]
    public void A_light_flashes_after_its_delayed_timer_then_fades_by_its_rate_in_real_time()
    {
        var f = Fixture("node root\nlight range=2 intensity=1\nbehaviour LightingWait flash=1 flash_timer=0.1 lighting=2 min=1 keep_on=0.25 keep=0.25\n");
        f.Gs.ply_speed = 3;
        var root = Spawn(f, delay: 0.2f);
        var light = root.GetComponent<EffectLight>()!;
        Step(f, 1);
        Assert.False(light.enabled);
        Step(f, 16); // 0.1 + 0.2 s (the start delay) in real time
        Assert.False(light.enabled);
        Step(f, 3);
        Assert.True(light.enabled);
        Assert.InRange(light.intensity, 0.9f, 1); // fading since it came on, held for 0.25 s from 0.25 s
        Step(f, 40);
        Assert.Equal(0, light.intensity, 2);
    }

    [Fact]
    public void A_pulsing_light_swings_between_its_bounds_until_its_pulse_ends()
    {
        var f = Fixture("node root\nlight range=2\nbehaviour LightingWait flashing=1 lighting=6 min=0.2 max=1 flashing_off=1 off_power=0.5 off_intensity=0.8\n");
        var root = Spawn(f);
        var light = root.GetComponent<EffectLight>()!;
        float lo = 9, hi = -9;
        for (int i = 0; i < 55; i++) { Step(f, 1); lo = Math.Min(lo, light.intensity); hi = Math.Max(hi, light.intensity); }
        Assert.InRange(lo, 0.05f, 0.25f);
        Assert.InRange(hi, 0.95f, 1.15f);
        Step(f, 10);
        Assert.InRange(light.intensity, 0.7f, 0.8f); // the pulse is over: from 0.8 down by 0.5 a second
    }

    [Fact]
    public void A_low_quality_spawn_switches_the_roots_light_behaviour_off()
    {
        var f = Fixture("node root\nlight range=2\nbehaviour Lighting lighting=1 min=1\n");
        f.Gs.gameLibWork.sys_save[145] = 0;
        Assert.False(Spawn(f).GetComponent<Lighting>()!.enabled);
        f.Gs.gameLibWork.sys_save[145] = 1;
        EffectTemplate.Release(f.World.Find("ef300(Clone)")!);
        Assert.True(Spawn(f).GetComponent<Lighting>()!.enabled);
    }

    [Theory]
    [InlineData("star", true)]
    [InlineData("passiveCtrl", false)]
    public void A_lingering_watcher_ends_with_its_particles_and_star_also_for_a_screenshot(string watcher, bool screenshotEnds)
    {
        var f = Fixture("node root\nparticle rate=10 loop=1\nbehaviour " + watcher + "\n");
        f.Gs.end_cam_layer = 5;
        var root = Spawn(f);
        Step(f, 2);
        Assert.Equal(5, root.layer);
        f.Gs.star_efe_destroy = 2;
        Step(f, 1);
        Assert.Equal(screenshotEnds, f.World.Find("ef300(Clone)") == null);
        f.Gs.star_efe_destroy = 0;
        if (!screenshotEnds)
        {
            root.GetComponent<EffectParticles>()!.Stop();
            Step(f, 60);
            Assert.Null(f.World.Find("ef300(Clone)"));
        }
    }

    [Theory]
    [InlineData("node root\nparticle burst=0:1\nnode c\nparticle burst=0:1\nsubemitter of=1\n", "is not an earlier node")]
    [InlineData("node root\nparticle burst=0:1\nnode c\nparticle burst=0:1\nsubemitter of=0 on=hit\n", "death or birth")]
    [InlineData("node root\nnode c\nparticle burst=0:1\nsubemitter of=0\n", "both need a particle system")]
    public void A_bad_subemitter_is_refused(string text, string message)
    {
        var errors = new List<string>();
        Assert.Null(EffectTemplate.Parse("efe/ef300", text, errors, "effects/families.txt"));
        Assert.Contains(errors, e => e.Contains(message));
    }

    // a child system emits nothing by itself: its particles burst where the parent's die (or are born), in the world
    [Theory]
    [InlineData("death")]
    [InlineData("birth")]
    public void A_child_system_bursts_where_its_parents_particles_die_or_are_born(string on)
    {
        var f = Fixture("node root pos=0,0,0\nwatcher star2\nparticle shape=point burst=0:3 duration=0.5 life=0.2 speed=0 max=8\n" +
            "node embers\nparticle shape=point rate=100 burst=0:5 duration=1 life=0.5 speed=0 space=world max=32\nsubemitter of=0 on=" + on + " count=2\n");
        var root = Spawn(f);
        root.localPosition = new Vector3(3, 1, 0);
        var embers = root.children[0].GetComponent<EffectParticles>()!;
        Step(f, on == "death" ? 6 : 1);
        Assert.Equal(on == "death" ? 0 : 6, embers.count); // its own rate and bursts never fire
        Step(f, on == "death" ? 8 : 1);
        Assert.Equal(6, embers.count);
        Assert.Equal(new Vector3(3, 1, 0), embers.WorldPos(0));
        Assert.True(embers.IsAlive);
    }

    // a trail lays no points while its effect waits out the start delay, then follows its part
    [Fact]
    public void A_trail_waits_for_the_start_delay_before_laying_points()
    {
        var f = Fixture("node root\nwatcher star2\nparticle rate=10 duration=2 life=1\nmove worldFlg=0 trigger=0,0,0 target=0,0,4 time=1\ntrail time=0.5 min=0.01\n");
        var root = Spawn(f, delay: 0.3f);
        var trail = root.GetComponent<EffectTrail>()!;
        Step(f, 12);
        Assert.Equal(0, trail.count);
        Step(f, 20);
        Assert.True(trail.count >= 2);
    }

    // the formation particle of each side: shown at the battle speed, a new choice for a side replaces the old
    [Fact]
    public void A_formation_effect_shows_once_per_side_at_the_battle_speed()
    {
        var f = new SceneFixture(extra: a =>
        {
            foreach (int n in new[] { 470, 471, 472 })
                a.Extra[gameSystem.efe_asset_name(n)] = System.Text.Encoding.UTF8.GetBytes("node root\nparticle rate=10 loop=1\n");
        });
        var g = f.Gs;
        g.ply_speed = 2;
        g.btl_jinkei_efe_set(g.gameLibWork, 470);
        g.btl_jinkei_efe_set(g.gameLibWork, 471);
        g.btl_jinkei_efe_set(g.gameLibWork, 472);
        Assert.Null(f.World.Find("ef470(Clone)"));
        Assert.NotNull(f.World.Find("ef471(Clone)"));
        var party = f.World.Find("ef472(Clone)")!;
        Assert.Equal(2, party.GetComponent<EffectParticles>()!.playbackSpeed);
        g.ply_speed = 3;
        g.btl_jyou_efe_speed_reset();
        Assert.Equal(3, party.GetComponent<EffectParticles>()!.playbackSpeed);
        g.btl_jinkei_efe_set(g.gameLibWork, 473); // no template: the enemies' old one goes, nothing new
        Assert.Null(f.World.Find("ef471(Clone)"));
    }

    private static float Yaw(SceneObject o)
    {
        var fw = o.forward;
        float d = MathF.Atan2(fw.X, fw.Z) * 180 / MathF.PI;
        return MathF.Abs(d) < 1e-3f ? 0 : d;
    }

    private static Vector4 Round(Vector4 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3), MathF.Round(v.W, 3));
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
