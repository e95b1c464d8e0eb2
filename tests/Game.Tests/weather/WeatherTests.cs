/*
 * Checks the game's rain, snow and fog at three levels. The first class steps particle systems in
 * a bare SceneWorld and looks at their counts, positions, colours and allocations. The second
 * starts a field run, writes the map number and flags straight into the script variables and calls
 * the game's own choice methods. The third plays from the title and walks between maps with the
 * keys, so that the choice, the loading and the particles are seen together. Throughout, map
 * numbers are held in scr_hensu[460], and ShownParticles(layer) tells what a layer would show,
 * apart from what a system still holds.
 */
using System.Numerics;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Weather;

public class ParticleLayerTests
{
    /// <summary>
    /// The object goes on layer 1 because the tests ask ShownParticles(1) for what is visible; on
    /// another layer those counts would say nothing about this system.
    /// </summary>
    private static (SceneWorld w, SceneObject o, ParticleEffect p) System(string name)
    {
        var w = new SceneWorld();
        var o = w.NewObject(name);
        o.layer = 1;
        return (w, o, ParticleEffect.Of(o));
    }

    /// <summary>
    /// Every step gets the next frame number and the same fixed time, so n steps advance the
    /// systems equally in every run.
    /// </summary>
    private static void Steps(SceneWorld w, int n)
    {
        for (int i = 0; i < n; i++) w.Step(w.frame + 1, ParticleEffect.STEP);
    }

    [Theory]
    [InlineData("efe/ef1002", false)]
    [InlineData("efe/ef1003", false)]
    [InlineData("FX_Snow3", true)]                          // the snow falls from the start
    public void A_playing_system_fills_up_to_its_buffers_and_a_stopped_one_empties_by_itself(string name, bool fromStart)
    {
        var (w, _, p) = System(name);
        Steps(w, 30);
        Assert.Equal(fromStart, p.count > 0);               // the rain waits until it is played
        p.Play();
        int most = 0;
        for (int i = 0; i < 1200; i++)
        {
            Steps(w, 1);
            most = Math.Max(most, p.count);
            // Checked on every one of the 1200 steps, so a count that leaves the buffers for a
            // single frame is caught too.
            Assert.InRange(p.count, 0, p.Capacity);
        }
        Assert.True(p.count > p.Capacity / 2, $"{p.count} of {p.Capacity}");
        p.Stop();
        int before = p.count;
        Steps(w, 1);
        Assert.True(p.count <= before);                    // no new particles once stopped
        // Clear is not called here: the 600 steps must be enough for the particles already born to
        // run out their lives.
        Steps(w, 60 * 10);
        Assert.Equal(0, p.count);
        Assert.Equal(0, w.ShownParticles(1));
    }

    [Fact]
    public void Emission_off_keeps_the_particles_moving_without_new_ones_and_clear_empties_at_once()
    {
        var (w, _, p) = System("efe/ef1002");
        // This system emits nothing by itself before Play, so Simulate fills it first; the count
        // checked after Play then shows that starting keeps those particles.
        p.Simulate(0.5f);
        p.Play();
        Assert.True(p.count > 0);
        p.emission = false;
        var y0 = p.pos[0].Y;
        int n = p.count;
        Steps(w, 5);
        // Particles may die during the five steps, so the count can fall, but with emission off it
        // must not rise.
        Assert.True(p.count <= n);
        Assert.True(p.pos[0].Y != y0);
        p.Clear();
        // Clear sets the system's clock back to zero as well as dropping the particles, and the
        // layer shows none at once, without a step in between.
        Assert.Equal((0, 0f), (p.count, p.time));
        Assert.Equal(0, w.ShownParticles(1));
    }

    [Fact]
    public void Simulating_far_ahead_is_cut_and_keeps_the_buffers()
    {
        var (_, _, p) = System("FX_Snow");
        p.Simulate(1e9f);                                  // would run for ever without the cut
        Assert.InRange(p.count, 1, p.Capacity);
        float t = p.time;
        // Neither a NaN nor a negative time may move the clock: it is compared exactly with its
        // value before both calls.
        p.Simulate(float.NaN);
        p.Simulate(-3);
        Assert.InRange(p.count, 1, p.Capacity);
        Assert.Equal(t, p.time);
    }

    [Fact]
    public void Snow_stays_where_it_fell_when_its_layer_moves_and_rain_moves_with_its_object()
    {
        var (w, snowObj, snow) = System("FX_Snow");
        var rainObj = w.NewObject("efe/ef1002");
        var rain = ParticleEffect.Of(rainObj);
        snow.Simulate(2); rain.Simulate(0.3f);
        var s0 = snow.DrawPos(0); var r0 = rain.DrawPos(0);
        // No step runs between taking the positions and comparing them, so only the objects' shift
        // of 3 can make a difference: the snow's drawn position ignores it, the rain's X grows by
        // 3.
        snowObj.localPosition += new Vector3(3, 0, 0);
        rainObj.localPosition += new Vector3(3, 0, 0);
        Assert.Equal(s0, snow.DrawPos(0));
        Assert.Equal(r0.X + 3, rain.DrawPos(0).X, 3);
        // newly born snow comes from the layer's new place
        snow.Clear(); snow.Simulate(0.2f);
        // The layer's shift of 3 is added to the template's emission box, with 1 unit of room on
        // both sides for drift since birth. The Clear before it matters: particle 0 would
        // otherwise still be one born at the old place.
        Assert.InRange(snow.DrawPos(0).X, 3 + snow.template.boxCentre.X - snow.template.boxHalf.X - 1, 3 + snow.template.boxCentre.X + snow.template.boxHalf.X + 1);
    }

    [Fact]
    public void Each_particle_takes_its_colour_between_the_two_ends()
    {
        var (_, _, p) = System("FX_Snow");
        // The two ends differ only in green, so a particle's green is its place between them: 0 is
        // the first end, 1 the second. Both are passed with alpha 0.2, yet the particles are
        // expected to have alpha 1.
        gameSystem.GradientColorSet(p, new Color4(1, 0, 0, 0.2f), new Color4(1, 1, 0, 0.2f));
        p.Simulate(3);
        Assert.All(Enumerable.Range(0, p.count), i => { Assert.InRange(p.col[i].g, 0f, 1f); Assert.Equal(1f, p.col[i].a); });
        // More than five different greens rule out one shared colour, and also a plain pick of one
        // end or the other.
        Assert.True(Enumerable.Range(0, p.count).Select(i => p.col[i].g).Distinct().Count() > 5);
    }

    [Fact]
    public void A_running_scene_of_rain_and_snow_allocates_nothing_frame_to_frame()
    {
        var w = new SceneWorld();
        var all = new List<ParticleEffect>();
        foreach (var n in new[] { "efe/ef1002", "efe/ef1003", "FX_Snow", "FX_Snow2", "FX_Snow3", "FX_Snow4", "FX_Snow5" })
        {
            var o = w.NewObject(n);
            o.layer = 1;
            var p = ParticleEffect.Of(o);
            gameSystem.GradientColorSet(p, Color4.White, Color4.Black);
            p.Simulate(1);
            p.Play();
            all.Add(p);
        }
        void Run()
        {
            for (int i = 0; i < 600; i++)
            {
                w.Step(w.frame + 1, ParticleEffect.STEP);
                // The restart falls in the middle of the 600 steps, so both the warming pass and
                // the measured pass go through stopping, clearing and filling up again.
                if (i == 300) foreach (var p in all) { p.Stop(); p.Clear(); p.Play(); }
                w.ShownParticles(1);
            }
        }
        // every path (the steps, a restart of each system, the shown list) runs once before the measure,
        // so buffers grown on first use and lazily made state are in place
        Run();
        AllocationCheck.AssertNone(() =>
        {
            Run();
        });
    }

    [Fact]
    public void A_destroyed_object_takes_its_particles_out_of_the_scene_and_an_inactive_one_holds_them()
    {
        var (w, o, p) = System("efe/ef1002");
        p.Simulate(0.5f); p.Play();
        o.activeSelf = false;
        int n = p.count; var y = p.pos[0].Y;
        Steps(w, 10);
        // An inactive object freezes its system: count and position stay exactly as they were over
        // ten steps, and the layer shows nothing until the object is active again.
        Assert.Equal((n, y), (p.count, p.pos[0].Y));
        Assert.Equal(0, w.ShownParticles(1));
        o.activeSelf = true;
        Assert.True(w.ShownParticles(1) > 0);
        w.Destroy(o);
        // The world's list is looked at only after a step has followed Destroy, so the test does
        // not ask for removal within the call itself.
        Steps(w, 1);
        Assert.DoesNotContain(p, w.particles);
        Assert.Equal(0, w.ShownParticles(1));
    }
}

public class WeatherChoiceTests
{
    /// <summary>
    /// The row with area 0 shows that standing in another stop area leaves the rain on, and the row
    /// for map 14 that area 3 matters on map 13 only.
    /// </summary>
    [Theory]
    [InlineData(13, -1, true)]        // the cliff path: rain everywhere
    [InlineData(13, 0, true)]
    [InlineData(13, 3, false)]        // under the stop area 3 the rain stops
    [InlineData(8, -1, false)]
    [InlineData(9, -1, false)]
    [InlineData(0, -1, false)]
    [InlineData(12, -1, false)]
    [InlineData(14, 3, false)]
    public void Rain_falls_on_map_13_outside_its_stop_area_3_and_nowhere_else(int map, int area, bool rain)
    {
        var run = FieldRun.Town();
        var app = run.App; var g = run.Game;
        app.scr_hensu[460] = (short)map;
        app.scr_stop_cnt = 4;
        // All four areas are first moved far off, to 10000..10001, so that the town's own areas
        // cannot decide the result; the chosen one is then stretched over 0..3000 to take in the
        // player.
        for (int i = 0; i < 4; i++) { app.scr_stop[i][0] = 10000; app.scr_stop[i][1] = 10000; app.scr_stop[i][2] = 10001; app.scr_stop[i][3] = 10001; }
        if (area >= 0) { var a = app.scr_stop[area]; a[0] = 0; a[1] = 0; a[2] = 3000; a[3] = 3000; }
        Assert.Equal(rain, g.IsRainMap(app));
        // the field frame shows or hides the rain from the answer
        g.now_loading_draw_wait = 0;
        g.map_top_obj_chk(app);
        Assert.Equal(rain && map >= 1, app.RainManager.Visible);
        Assert.Equal(rain && map >= 1, ParticleEffect.Of(app.RainManager.mapRain!).isPlaying);
    }

    [Theory]
    [InlineData(16, 1, 0.4f)]
    [InlineData(16, 2, 0.7f)]
    [InlineData(16, 3, 0f)]
    [InlineData(16, 0, 0f)]
    [InlineData(13, 2, 0f)]
    public void The_white_fog_of_map_16_fades_in_to_the_strength_of_flag_78(int map, int flag, float alpha)
    {
        var run = FieldRun.Town();
        var app = run.App; var g = run.Game;
        var fog = g.g3d_layer_camera(1).whiteFog!;
        if (alpha == 0) fog.FadeIn(0, 0.9f);                 // fog left from before must go where there is none
        // Map and flag must be written before white_fog_map_entry, which picks the strength from
        // them: flag 1 on map 16 gives 0.4, while flag 2 gives 0.7 there but nothing on map 13.
        app.scr_hensu[460] = (short)map;
        app.scr_flg[78] = (sbyte)flag;
        g.white_fog_map_entry(app);
        run.Run(10);
        if (alpha == 0) { Assert.False(fog.enabled); return; }
        Assert.True(fog.enabled);
        // The margin of 0.01 at both ends excludes a fade that has not begun and one already
        // finished: for a strength of 0.4 the alpha must lie in 0.01..0.39.
        Assert.InRange(fog.alpha, 0.01f, alpha - 0.01f);    // still fading in after 10 of 20 frames
        // 10 + 15 = 25 frames, past the 20 of the fade, so the full strength must stand.
        run.Run(15);
        Assert.Equal(alpha, fog.alpha, 3);
        g.draw_now_loading(app, 0, 0);                       // the loading screen clears it
        Assert.False(fog.enabled);
        g.white_fog_battle_return(app);                      // back from a battle: 10 frames
        run.Run(12);
        Assert.Equal(alpha, fog.alpha, 3);
    }
}

public class RainyPathRunTests
{
    /// <summary>Walks with a direction key until the player's cell on that axis is reached (or the place changes).</summary>
    private static void Walk(HeadlessRunner run, long key, int cell, int map)
    {
        bool horizontal = key == FieldRun.Left || key == FieldRun.Right;
        int Cell() => horizontal ? FieldRun.CellX(run) : FieldRun.CellY(run);
        // Reaching the cell is not enough: the walk goes on until both coordinates are multiples
        // of 60, so at 930 (remainder 30) it continues and at 960 it stops. After 400 frames it
        // gives up without failing, which leaves it to the caller's checks to notice.
        for (int i = 0; i < 400 && run.App.scr_hensu[460] == map && (Cell() != cell || run.App.gchr_x[0] % 60 != 0 || run.App.gchr_y[0] % 60 != 0); i++)
            FieldRun.Frames(run, key, 1);
        // Four frames without a key let the step end before the next walk begins.
        FieldRun.Hold(run, 0, 4);
    }

    [Fact]
    public void Snow_falls_from_start_up_and_shows_in_the_snow_pass_only_where_the_snow_tables_say()
    {
        var run = FieldRun.AtTitle();
        var g = run.Game; var a = run.App;
        var world = run.Platform.Scene.World;
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(a.snowPs[i]!.isPlaying));
        FieldRun.Enter(run, 13);                                // no snow on the cliff path
        run.Run(20);
        // Snow that is not wanted is put on a hidden layer, so this looks at the layer and not at
        // isPlaying.
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(a.snow_obj[i]!.layer >= SceneWorld.HiddenLayer));
        g.snowDrawMap[13] = true;                              // the same place with snow everywhere
        g.snow_map_tbl[12][0] = 99;
        run.Run(20);
        var layer = a.snow_obj[0]!.layer;
        Assert.InRange(layer, 1, SceneWorld.LayerCount - 1);
        Assert.True(world.LayerIs3D(layer));
        // The count is for the whole layer, so the bounds are for the five snow systems together:
        // ten particles each on average, up to five full buffers.
        Assert.InRange(world.ShownParticles(layer), 5 * 10, 5 * a.snowPs[0]!.Capacity);
    }

    /// <summary>
    /// The 13 compared with gamPha is a game phase, not the map of the same number; phase and map
    /// must both match before a wait ends.
    /// </summary>
    private static bool InField(HeadlessRunner r, int map) => r.App.gamPha == 13 && r.App.scr_hensu[460] == map;

    [Fact]
    public void The_cliff_path_from_the_coast_is_rainy_and_the_rain_stops_on_the_way_back_down()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        var app = run.App;
        var world = run.Platform.Scene.World;
        var rain = app.RainManager;
        Assert.Equal(0, world.ShownParticles(1));
        Walk(run, FieldRun.Right, 4 + 12, 0);   // the world proper starts 12 cells in
        Walk(run, FieldRun.Up, 1 + 12, 0);
        Assert.True(run.RunUntil(r => InField(r, 13), 300), $"at map {app.scr_hensu[460]} ({FieldRun.CellX(run)}, {FieldRun.CellY(run)})");
        run.Run(10);
        Assert.Equal((2, 14), (FieldRun.CellX(run), FieldRun.CellY(run)));
        // This reference is kept across the map change, so the checks at the end look at the same
        // system that rained here.
        var field = ParticleEffect.Of(rain.mapRain!);
        Assert.True(field.isPlaying);
        Assert.Equal(1, rain.mapRain!.layer);
        int shown = world.ShownParticles(1);
        Assert.InRange(shown, 20, field.Capacity);
        run.Run(60);
        Assert.InRange(world.ShownParticles(1), 20, field.Capacity);
        Assert.False(ParticleEffect.Of(rain.battleRain!).isPlaying);
        // up the path to the watchman: it rains all the way
        Walk(run, FieldRun.Right, 9, 13);
        Assert.True(world.ShownParticles(1) > 0);
        Walk(run, FieldRun.Left, 1, 13);
        Assert.True(run.RunUntil(r => InField(r, 0), 300), $"at map {app.scr_hensu[460]} ({app.gchr_x[0]}, {app.gchr_y[0]})");
        run.Run(5);
        Assert.False(field.isPlaying);
        // A stopped system can hold particles until they run out, so the count is checked besides
        // isPlaying.
        Assert.Equal(0, field.count);
        Assert.Equal(0, world.ShownParticles(1));
        // The walk up aimed for row 1 + 12 = 13; the way back ends on row 14, one cell away from
        // it.
        Assert.Equal((4 + 12, 2 + 12), (FieldRun.CellX(run), FieldRun.CellY(run)));
    }
}
