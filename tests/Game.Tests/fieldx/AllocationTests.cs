/*
 * Holds per-frame field code to zero heap allocation. Each test prepares a game state, wraps one
 * frame of work in a closure and passes it to Measure, whose byte count must be 0. The closures
 * feed in taps, key presses or a cleared battle effect themselves, so the repeated frames keep
 * doing work instead of settling into an idle state.
 */
namespace Game.Tests.FieldX;

/// <summary>The touch walk, the encounter step and the world map screen allocate nothing once warmed up.</summary>
public class AllocationTests
{
    /// <summary>
    /// The warm-up calls run outside the measured action, so one-time allocations of the first
    /// calls are not counted. By default the step runs 220 times and the last 200 are measured.
    /// </summary>
    private static long Measure(Action step, int warm = 20, int frames = 200)
    {
        for (int i = 0; i < warm; i++) step();
        return AllocationCheck.Bytes(() => { for (int i = 0; i < frames; i++) step(); });
    }

    [Fact]
    public void Touch_walks_with_route_searches_allocate_nothing()
    {
        // The wall in column 5 blocks the straight way along row 2, so the goal at x 540 needs a
        // real detour.
        var f = new RouteFixture().Grid(
            "............",
            ".....#......",
            ".....#......",
            ".....#......",
            "............");
        var g = f.G; var app = f.App;
        g.cel_move_cnt = 10;
        app.plyIdx = 0; app.gchr_spd[0] = 6;
        int frame = 0, moving = 0;
        void Step()
        {
            // a tap every 40 frames, alternating between two goals; the player steps along the synthetic key
            if (frame % 40 == 0)
            {
                // Each tap puts the player back at the start and clears both waits, so walks begin
                // from the same state.
                app.gchr_x[0] = 60; app.gchr_y[0] = 120;
                g.route_key_wait = 0; app.ply_next_pos_set_wait = 0;
                g.touch_pos_x[0] = frame % 80 == 0 ? 540 : 420; g.touch_pos_y[0] = frame % 80 == 0 ? 130 : 10;
            }
            else { g.touch_pos_x[0] = -1; g.touch_pos_y[0] = -1; }
            long k = 0;
            g.touch_pos_chg_key(app, ref k, 6);
            if (k != 0) moving++;
            if ((k & 64) != 0) app.gchr_x[0] += 6; else if ((k & 128) != 0) app.gchr_x[0] -= 6;
            else if ((k & 8) != 0) app.gchr_y[0] += 6; else if ((k & 1) != 0) app.gchr_y[0] -= 6;
            g.route_ctrl_exec();
            frame++;
        }
        Assert.Equal(0, Measure(Step));
        // Without this check the test would also pass if no route were ever found and the player
        // stood still.
        Assert.True(moving > 150, $"the player walked on only {moving} of 220 frames");
    }

    [Fact]
    public void The_encounter_step_allocates_nothing()
    {
        var r = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1 });
        var app = r.App;
        r.Game.cel_move_cnt = 10;
        app.scr_hensu[460] = 9;
        app.map_emy_flg = 1;
        app.map_emy_data[5][5] = 3;
        for (int i = 1396; i <= 1435; i++) app.scr_hensu[i] = 2;
        app.gchr_x[0] = app.gchr_y[0] = 300;
        // A due encounter sets the effect mode to 1, so it is cleared before each call.
        Assert.Equal(0, Measure(() => { app.map_effect_mode = 0; r.Game.encounter_chk(app); }));
    }

    [Fact]
    public void The_world_map_screen_allocates_nothing_per_frame()
    {
        var r = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1 });
        var app = r.App;
        app.scr_hensu[473] = 0x7FFF;
        r.Game.world_map_draw_init(app, 0);
        int n = 0;
        // the cursor walks the whole list and wraps twice while warming, so every row has been drawn first
        Assert.Equal(0, Measure(() =>
        {
            // One press every 7 frames gives 58 presses in the 400 warm-up frames and 28 in the
            // 200 measured ones.
            app.joyTrg = n++ % 7 == 0 ? gameSystem.WKEY_DOWN : 0;
            r.Game.world_map_ctrl(app, 0);
            r.Game.world_map_draw(app, 0);
        }, warm: 400));
    }
}
