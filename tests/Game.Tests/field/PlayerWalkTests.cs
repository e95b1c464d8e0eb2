using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>
/// The player's walk as the keys drive it: the pace of a diagonal in fine (16.16) steps, the walk going on from
/// step to step while the key is held and where it stops to let the player control look at a step, the fine
/// position put back on the grid when a walk ends, and the steps each walk counts towards encounters.
/// </summary>
public class PlayerWalkTests
{
    private const InputKey U = InputKey.Up, D = InputKey.Down, L = InputKey.Left, R = InputKey.Right;

    /// <summary>What a frame of walking left behind.</summary>
    private readonly record struct Seen(int X, int Y, int FineX, int FineY, int Steps, bool StepEnded, bool Falls);

    /// <summary>Place (map, 0) entered from the title, the player put at (x, y) map units, facing right.</summary>
    private static HeadlessRunner Field(int map, int x, int y)
    {
        var title = FieldRun.AtTitle();
        for (int i = 1396; i <= 1435; i++) title.App.scr_hensu[i] = 2;   // the lure states a new game starts with
        var run = FieldRun.Enter(title, map);
        run.Run(10);
        var app = run.App;
        app.gchr_x[0] = app.gchr_object_x[0] = app.gchr_old_x[0] = (short)x;
        app.gchr_y[0] = app.gchr_object_y[0] = app.gchr_old_y[0] = (short)y;
        app.ply_fmov_x[0] = x << 16; app.ply_fmov_y[0] = y << 16;
        app.gchr_muki[0] = app.gchr_move_muki[0] = 0;
        run.Game.gchr_hig_get(app, 0, x, y);
        var sv = app.scr_hensu;
        sv[gameSystem.ENC_WINDOW_VAR] = sv[gameSystem.ENC_POINT_VAR] = 30000;   // no battle cuts a walk short
        return run;
    }

    private static int Steps(HeadlessRunner run) => run.Game.sint_get(run.App, run.App.scr_hensu, 1258);

    /// <summary>
    /// Holds the keys for a number of frames, pressed one frame apart, all let go together; then runs on for
    /// `after` frames.
    /// Each frame's outcome, from the frame the first key goes down.
    /// </summary>
    private static List<Seen> Walk(HeadlessRunner run, int frames, int after, params InputKey[] keys)
    {
        long f0 = run.Frame;
        for (int k = 0; k < keys.Length; k++)
        {
            run.Input.Add(new ScriptEvent(f0 + k, ScriptEventKind.KeyDown, (int)keys[k]));
            run.Input.Add(new ScriptEvent(f0 + frames, ScriptEventKind.KeyUp, (int)keys[k]));
        }
        var seen = new List<Seen>();
        var app = run.App;
        for (int i = 0; i < frames + after; i++)
        {
            run.Step();
            seen.Add(new Seen(app.gchr_x[0], app.gchr_y[0], app.ply_fmov_x[0], app.ply_fmov_y[0], Steps(run), (app.player_walk_end_flg & 4) != 0, app.ply_fal_flg == 2));
        }
        return seen;
    }

    /// <summary>The frames in which both axes moved (the diagonal), with how far each moved.</summary>
    private static List<(int dx, int dy)> DiagonalFrames(List<Seen> seen, int x0, int y0)
    {
        var list = new List<(int, int)>();
        int px = x0, py = y0;
        foreach (var s in seen)
        {
            if (s.X != px && s.Y != py) list.Add((s.X - px, s.Y - py));
            px = s.X; py = s.Y;
        }
        return list;
    }

    /// <summary>
    /// The steps a walk from (x0, y0) to (x, y) on the step grid counts: two for each diagonal step (both axes),
    /// one for each straight one (letting go of two keys takes them one a frame, so a walk may end with one).
    /// </summary>
    private static int StepsWalked(int x0, int y0, int x, int y)
    {
        int ax = Math.Abs(x - x0) / 6, ay = Math.Abs(y - y0) / 6;
        return 2 * Math.Min(ax, ay) + Math.Abs(ax - ay);
    }

    /// <summary>The amounts by which the step count rose, in order.</summary>
    private static List<int> Counted(List<Seen> seen, int before)
    {
        var list = new List<int>();
        foreach (var s in seen)
        {
            if (s.Steps != before) list.Add(s.Steps - before);
            before = s.Steps;
        }
        return list;
    }

    [Fact]
    public void Up_then_right_two_frames_later_walks_the_diagonal_four_or_five_units_an_axis_every_frame()
    {
        var run = Field(9, 16 * 60, 11 * 60);                    // the road east of the bridge, open to the north-east
        var seen = Walk(run, 40, 0, U, R);
        var diag = DiagonalFrames(seen, 16 * 60, 11 * 60);
        Assert.True(diag.Count >= 27, $"only {diag.Count} diagonal frames");
        var first = diag.Take(27).ToList();
        Assert.All(first, d => { Assert.InRange(d.dx, 4, 5); Assert.InRange(-d.dy, 4, 5); });   // smooth: no frame of 2
        // three quarters of six a frame: 121.5 units an axis in 27 frames (the position truncates the half)
        Assert.InRange(first.Sum(d => d.dx), 121, 122);
        Assert.InRange(-first.Sum(d => d.dy), 121, 122);
        Assert.Equal(4.5, diag.Take(36).Average(d => d.dx), 1);
    }

    /// <summary>
    /// Two directions that go down in the same frame (Up and Right together on the keyboard or the pad's D-pad)
    /// walk the diagonal: the pad layer takes one press a frame and applies the other in the next one instead of
    /// dropping it while it is held.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_directions_pressed_in_the_same_frame_walk_the_diagonal(bool pad)
    {
        var run = Field(9, 16 * 60, 11 * 60);
        long f0 = run.Frame;
        if (pad)
            foreach (var b in new[] { PadButton.DpadUp, PadButton.DpadRight })
            {
                run.Input.Add(new ScriptEvent(f0, ScriptEventKind.PadDown, (int)b));
                run.Input.Add(new ScriptEvent(f0 + 40, ScriptEventKind.PadUp, (int)b));
            }
        else
            foreach (var k in new[] { U, R })
            {
                run.Input.Add(new ScriptEvent(f0, ScriptEventKind.KeyDown, (int)k));
                run.Input.Add(new ScriptEvent(f0 + 40, ScriptEventKind.KeyUp, (int)k));
            }
        var app = run.App;
        var seen = new List<Seen>();
        for (int i = 0; i < 50; i++)
        {
            run.Step();
            seen.Add(new Seen(app.gchr_x[0], app.gchr_y[0], app.ply_fmov_x[0], app.ply_fmov_y[0], Steps(run), false, false));
        }
        var diag = DiagonalFrames(seen, 16 * 60, 11 * 60);
        Assert.True(diag.Count >= 30, $"only {diag.Count} diagonal frames: {string.Join(" ", seen.Select(s => $"{s.X},{s.Y}"))}");
        Assert.All(diag.Take(30), d => { Assert.InRange(d.dx, 4, 5); Assert.InRange(-d.dy, 4, 5); });
        Assert.Equal(seen[^1].X - 16 * 60, 11 * 60 - seen[^1].Y);   // never a straight frame: as far up as right
    }

    [Theory]
    [InlineData(R, 1, 0)]
    [InlineData(D, 0, 1)]
    [InlineData(L, -1, 0)]
    public void A_held_key_walks_six_units_every_frame_from_the_frame_after_its_press_and_stops_on_the_grid(InputKey key, int sx, int sy)
    {
        var run = Field(9, 18 * 60, 9 * 60);                     // on the road, a few cells from anything
        var seen = Walk(run, 3, 30, R);                          // walked once: the player sets off at once from now on
        int x0 = seen[^1].X, y0 = seen[^1].Y;
        Assert.Equal((0, 0), (x0 % 6, y0 % 6));
        seen = Walk(run, 25, 5, key);
        // the pad layer hands the press on in the next frame; from then on six units a frame, the first at once
        Assert.Equal((x0, y0), (seen[0].X, seen[0].Y));
        for (int i = 1; i <= 24; i++) Assert.Equal((x0 + 6 * i * sx, y0 + 6 * i * sy), (seen[i].X, seen[i].Y));
        Assert.Equal((x0 + 60 * sx, y0 + 60 * sy), (seen[10].X, seen[10].Y));   // the next cell ten frames after the press
        var end = seen[^1];                                      // let go: it stands on the step grid, fine position with it
        Assert.Equal((0, 0), (end.X % 6, end.Y % 6));
        Assert.Equal((end.X << 16, end.Y << 16), (end.FineX, end.FineY));
        Assert.Equal(Math.Abs(end.X - x0 + end.Y - y0) / 6, end.Steps - seen[0].Steps);   // one step counted per step walked
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(13)]
    public void Letting_go_of_a_diagonal_stops_it_on_the_step_grid_and_each_diagonal_step_counts_two_once(int hold)
    {
        var run = Field(9, 16 * 60, 11 * 60);
        int before = Steps(run);
        var seen = Walk(run, hold, 6, U, R);
        var end = seen[^1];
        var app = run.App;
        Assert.Equal((0, 0), (end.X % 6, end.Y % 6));
        Assert.Equal((end.X << 16, end.Y << 16), (end.FineX, end.FineY));
        Assert.Equal((end.X, end.Y), ((int)app.gchr_object_x[0], (int)app.gchr_object_y[0]));
        int diagonal = (11 * 60 - end.Y) / 6;
        Assert.True(diagonal > 0 && end.X - 16 * 60 - 6 * diagonal <= 6, $"walked to {end.X}, {end.Y}");
        Assert.Equal(StepsWalked(16 * 60, 11 * 60, end.X, end.Y), end.Steps - before);
    }

    [Fact]
    public void A_diagonal_through_the_grass_lowers_the_encounter_counters_by_two_steps_a_diagonal_step()
    {
        var run = Field(9, 3 * 60, 6 * 60);                      // the north grass (group 1)
        var (app, g) = (run.App, run.Game);
        var sv = app.scr_hensu;
        int Area(int x, int y) => g.monster_group_get(app, x / app.map_cel_size, y / app.map_cel_size, 0);
        Assert.Equal(1, Area(3 * 60, 6 * 60));
        int lead = sv[1219];
        int exp0 = g.GetPassiveExpNow(app, lead, 140), steps0 = Steps(run);
        var seen = Walk(run, 30, 6, U, R);
        var end = seen[^1];
        Assert.Equal(1, Area(end.X, end.Y));                     // still in the grass
        int walked = StepsWalked(3 * 60, 6 * 60, end.X, end.Y);
        Assert.True(6 * 60 - end.Y >= 6 * 20, $"walked to {end.X}, {end.Y}");   // twenty diagonal steps and more
        Assert.Equal(walked, Steps(run) - steps0);
        Assert.Equal(30000 - 8 * walked, sv[gameSystem.ENC_WINDOW_VAR]);   // eight a step at the default rate
        Assert.Equal(30000 - 8 * walked, sv[gameSystem.ENC_POINT_VAR]);
        Assert.Equal(walked, g.GetPassiveExpNow(app, lead, 140) - exp0);
        Assert.Equal(0, app.map_effect_mode);
    }

    public enum Ahead { Nothing, PlainCharacter, MoveType16, AcceptedEvent }

    /// <summary>
    /// In the open the diagonal goes on from step to step and its steps are counted at the end of each run of
    /// three diagonal steps (6). Arriving on an event character (one of move type 16, or one whose event the
    /// script takes) ends the step there and then, so that the player control looks at the cell: from the fifth
    /// diagonal step on (the first with the player's centre on the character) every step is counted as it is
    /// entered (one step each on an event character), and an event starts on that step instead of the sixth (for a
    /// character of move type 16 the common event 58). A character of no event does not stop the walk: it is
    /// counted once, at the end of the run.
    /// </summary>
    [Theory]
    [InlineData(Ahead.Nothing, new[] { 6, 6 })]
    [InlineData(Ahead.PlainCharacter, new[] { 6, 1 })]
    [InlineData(Ahead.MoveType16, new[] { 6 })]   // its common event 58 holds the player like an accepted event
    [InlineData(Ahead.AcceptedEvent, new[] { 6 })]
    public void Arriving_on_an_event_character_ends_the_diagonal_step_there(Ahead ahead, int[] counted)
    {
        var run = Field(9, 16 * 60 + 6, 11 * 60 - 6);
        var (app, g) = (run.App, run.Game);
        int row = app.eveChrCnt;
        if (ahead == Ahead.AcceptedEvent)
        {
            row = 5;                                             // the hill's signpost, whose event the script takes
            Assert.True(g.Scr_event_go_chk_sub(app, row, 1));
            app.gchr_x[row] = app.gchr_object_x[row] = 17 * 60;
            app.gchr_y[row] = app.gchr_object_y[row] = 10 * 60;
        }
        else if (ahead != Ahead.Nothing)
        {
            g.gchr_Chara(app, row, 17, 10, 0, 0, 2, ahead == Ahead.MoveType16 ? 16 : 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
            app.eveChrCnt = (short)(row + 1);
            Assert.False(g.Scr_event_go_chk_sub(app, row, 1));
        }
        var seen = Walk(run, 14, 0, U, R);                      // up-right onto the cell (17, 10)
        Assert.Equal(counted, Counted(seen, 0));
        if (ahead == Ahead.AcceptedEvent)
        {
            Assert.Equal(row, app.ply_eve_offer);               // on the fifth diagonal step, where the event holds the player
            Assert.Equal((16 * 60 + 36, 11 * 60 - 36), (seen.Last().X, seen.Last().Y));
        }
        else if (ahead == Ahead.MoveType16) Assert.Equal(row, app.ply_eve_offer);   // the sample's event 58 ends at once
        else Assert.Equal(-1, app.ply_eve_offer);
    }

    [Fact]
    public void A_hole_ends_the_diagonal_at_the_first_step_over_it_and_the_player_falls_there()
    {
        var run = Field(9, 17 * 60, 9 * 60);
        var app = run.App;
        Assert.True(app.atrWlkCnt[21] > 0);
        app.map_data[18][8] = app.atrWlk[21];                    // a hole up-right of the player
        var seen = Walk(run, 16, 0, U, R);
        Assert.Equal(2, app.ply_fal_flg);
        // the first step whose centre and lower quarter lie over the hole, seven diagonal steps on; the walk
        // would next have ended on its own at the ninth
        var fell = seen.First(f => f.Falls);
        Assert.Equal((17 * 60 + 42, 9 * 60 - 42), (fell.X, fell.Y));
    }

    [Fact]
    public void A_blocked_probe_ends_the_run_of_steps_early_and_the_walk_keeps_off_the_rocks()
    {
        var run = Field(9, 18 * 60, 9 * 60);                    // the rocks along the hill's foot lie up-right, from (21, 7)
        var seen = Walk(run, 40, 4, U, R);
        // each step that ends on its own stands on its position with the fine position put back on it: every third
        // step in the open, then one step at a time once the step beyond the next one meets the rocks
        var ends = seen.Where(f => f.StepEnded && f.Y >= 7 * 60).ToList();
        Assert.All(ends, f => Assert.Equal((f.X << 16, f.Y << 16), (f.FineX, f.FineY)));
        Assert.Equal(new[] { 1098, 1116, 1134, 1152, 1170, 1188, 1194, 1200 }, ends.Select(f => f.X));
        Assert.All(ends, f => Assert.Equal(9 * 60 - (f.X - 18 * 60), f.Y));
        Assert.Equal(20 * 60, seen.Max(f => f.X));              // its box against the rocks at x 1260, never in them
        Assert.True(seen[^1].Y < 7 * 60, "it did not go on up along the rocks");
    }

    /// <summary>
    /// A first-run cell (the world map's water) that the probe of the next step reaches ends the step at once. The
    /// world map lists no slide or floor parts, so its probes would consider no cell at all: the place's slide runs
    /// are made to end on the water's end, so that they take in its water. Set off up-left with the water under
    /// its feet, the player is first held back before it (the bump's wait), then let on with a move of two steps;
    /// the water is still within the probe's reach where that move arrives, so that step is counted on arrival
    /// (two steps on each axis) instead of the walk running on to the end of three steps.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 6)]
    public void A_first_run_cell_within_the_probe_ends_the_step_at_once(bool water, int firstCounted)
    {
        var run = Field(0, 900, 1050);
        var app = run.App;
        app.atrWlk[4] = app.atrWlk[5] = app.atrWlk[3];
        if (water) app.map_data[15][18] = app.atrWlk[3];
        int held = 0;
        run.AfterStep = r => held = Math.Max(held, r.App.ply_hit_mv_cnt);
        var seen = Walk(run, 80, 0, U, L);
        Assert.Equal(firstCounted, Counted(seen, 0)[0]);
        Assert.Equal(water, held > 0);
        Assert.DoesNotContain(seen, f => f.Falls);
        int at = seen.FindIndex(f => f.Steps > 0);               // the walk goes on up-left from there
        Assert.True(seen[at + 1].X < seen[at].X && seen[at + 1].Y < seen[at].Y);
    }

    /// <summary>
    /// With the partner following each move (status bits 1 and 7), the partner makes the player's move when it is
    /// requested and is handed the player's pace in every frame in which the walk goes on without a request; only in
    /// the frame that ends a step (the player control's turn comes next) does nothing move it.
    /// </summary>
    [Fact]
    public void A_following_partner_walks_on_while_the_diagonal_runs_without_requests()
    {
        var run = Field(9, 16 * 60, 11 * 60);
        var app = run.App;
        app.scr_hensu[4728] = (short)(gameSystem.ST_SPLIT | gameSystem.ST_FOLLOW);
        app.ply_sub_num = 1;                   // the partner row, as a switch of the steered character names it
        app.gchr_x[1] = app.gchr_object_x[1] = 15 * 60;
        app.gchr_y[1] = app.gchr_object_y[1] = 11 * 60;
        app.ply_fmov_x[1] = 15 * 60 << 16; app.ply_fmov_y[1] = 11 * 60 << 16;
        run.Game.gchr_hig_get(app, 1, 15 * 60, 11 * 60);
        var partner = new List<(int, int)>();
        run.AfterStep = r => partner.Add((r.App.gchr_x[1], r.App.gchr_y[1]));
        var seen = Walk(run, 12, 0, U, R);
        for (int i = 4; i < seen.Count; i++)
        {
            Assert.NotEqual(seen[i - 1].X, seen[i].X);            // the player walks every frame
            Assert.Equal(!seen[i].StepEnded, partner[i - 1] != partner[i]);
        }
    }

    /// <summary>
    /// The airship flies at twice the step's pace (10 units a frame on the world map): its diagonal fine position
    /// lands right on a step every other frame, and that step ends there on its own, so the player control looks
    /// at every second step of the flight (the airship meets no encounters, but it counts its steps).
    /// </summary>
    /// <summary>
    /// A step whose target is nearer on one axis (no map makes one yet, but a script move or a touch walk may):
    /// three quarters of the pace on each axis while both are on their way, the full pace on the axis left once
    /// the nearer one has arrived, and the walk ends on the target with the fine position on it.
    /// </summary>
    [Theory]
    [InlineData(24, -6)]
    [InlineData(6, -24)]
    [InlineData(-24, 6)]
    [InlineData(12, 30)]
    public void A_target_nearer_on_one_axis_walks_the_other_at_full_pace_once_the_first_has_arrived(int dx, int dy)
    {
        var run = Field(0, 900, 1080);
        var app = run.App;
        app.gchr_spd[0] = 6;
        app.gchr_object_x[0] = (short)(900 + dx); app.gchr_object_y[0] = (short)(1080 + dy);
        var seen = Walk(run, 0, 10);
        bool xFar = Math.Abs(dx) > Math.Abs(dy);
        int far = xFar ? dx : dy, near = xFar ? dy : dx, sign = Math.Sign(far), from = xFar ? 900 : 1080;
        var fine = seen.Select(f => xFar ? f.FineX : f.FineY).ToList();
        var whole = seen.Select(f => xFar ? f.X : f.Y).ToList();
        var nearWhole = seen.Select(f => xFar ? f.Y : f.X).ToList();
        int both = (Math.Abs(near) * 2 + 8) / 9;                 // frames of 4.5 the nearer axis needs
        for (int k = 0; k < both; k++) Assert.Equal((from << 16) + sign * (k + 1) * 0x48000, fine[k]);
        Assert.Equal((xFar ? 1080 : 900) + near, nearWhole[both - 1]);
        int k2 = both;
        for (; whole[k2] != from + far; k2++) Assert.Equal(6 * sign, whole[k2] - whole[k2 - 1]);
        Assert.InRange(sign * (whole[k2] - whole[k2 - 1]), 1, 6);
        var end = seen[^1];
        Assert.Equal((900 + dx, 1080 + dy), (end.X, end.Y));
        Assert.Equal(((900 + dx) << 16, (1080 + dy) << 16), (end.FineX, end.FineY));
    }

    [Fact]
    public void A_diagonal_at_twice_the_pace_ends_a_step_wherever_its_fine_position_lands_on_one()
    {
        var run = Field(0, 900, 1080);
        var app = run.App;
        app.scr_flg[37] = 2;                                     // aboard the airship, high in the air
        app.air_ship_ofy = 96;
        int before = Steps(run);
        var seen = Walk(run, 20, 4, U, R);
        var ends = seen.Take(20).Where(f => f.StepEnded).ToList();   // while the keys are held
        // every other frame, three steps (15 units) on: each time the fine position stands on the step grid
        Assert.Equal(Enumerable.Range(1, ends.Count).Select(k => 900 + 15 * k), ends.Select(f => f.X));
        Assert.True(ends.Count >= 8, $"{ends.Count} steps ended");
        Assert.All(ends, f => Assert.Equal((f.X << 16, f.Y << 16, 1980), (f.FineX, f.FineY, f.X + f.Y)));
        Assert.Equal(ends.Count, seen[20].Steps - before);      // each counted once (the airship's check counts one)
    }

    [Fact]
    public void A_diagonal_walk_back_and_forth_allocates_nothing_once_warmed()
    {
        var run = Field(9, 16 * 60, 11 * 60);
        // up-right and back down-left, twelve frames each way (runs of steps, step ends, the probes), twice to warm
        long f = run.Frame;
        for (int lap = 0; lap < 8; lap++, f += 30)
        {
            run.Input.Add(new ScriptEvent(f, ScriptEventKind.KeyDown, (int)U));
            run.Input.Add(new ScriptEvent(f + 1, ScriptEventKind.KeyDown, (int)R));
            run.Input.Add(new ScriptEvent(f + 13, ScriptEventKind.KeyUp, (int)U));
            run.Input.Add(new ScriptEvent(f + 13, ScriptEventKind.KeyUp, (int)R));
            run.Input.Add(new ScriptEvent(f + 15, ScriptEventKind.KeyDown, (int)D));
            run.Input.Add(new ScriptEvent(f + 16, ScriptEventKind.KeyDown, (int)L));
            run.Input.Add(new ScriptEvent(f + 28, ScriptEventKind.KeyUp, (int)D));
            run.Input.Add(new ScriptEvent(f + 28, ScriptEventKind.KeyUp, (int)L));
        }
        run.Run(60);
        int x0 = run.App.gchr_x[0], far = 0;
        Assert.InRange(x0, 16 * 60 - 6, 16 * 60 + 6);           // the laps go there and back
        run.AfterStep = r => far = Math.Max(far, r.App.gchr_x[0] - x0);
        long bytes = AllocationCheck.Bytes(() => run.Run(180));
        Assert.Equal(0, bytes);
        Assert.True(far >= 36, $"walked only {far} units out");
    }
}
