/*
 * Runs message-line move codes on a small grid field without the main loop and checks the steps
 * they produce. MoveScene places the player and two villagers, Path hands a line to the game's
 * text code, and that fills the builder's wk_move arrays on the game object and claims slots in
 * the app's move tables. Frame then plays the slots one frame at a time, and RunOut repeats it
 * until the slots are gone. Tests read the wk_move arrays for what was parsed and the gchr and
 * view fields for what was played, so Path has to come before the frames.
 */
using Game.Tests.Field;

namespace Game.Tests.Moves;

/// <summary>A small field with the player and a few people whose message paths are run as the scene runs them.</summary>
public sealed class MoveScene
{
    public readonly GridMap Map = new();
    public GameLib App => Map.App;
    public gameSystem G => Map.Game;

    public MoveScene()
    {
        Map.Player(1, 8, 1);
        Map.Villager(2, 3, 3, 3);
        Map.Villager(3, 6, 3, 3);
        G.scroll_views_init(App);
    }

    /// <summary>Writes the move codes of a message line into the slots (the line's first execute pass).</summary>
    public MoveScene Path(string line)
    {
        // The parsed points stay in the wk_move arrays after this call, which lets a test check
        // them before a frame has run. Returning the scene lets calls be chained, and slots
        // claimed by an earlier path remain.
        G._code_drawString(App, line, 0, 65535, 0, 0, 0, gameSystem.PUT_FIRST, 0, 0);
        return this;
    }

    /// <summary>One frame of the scene while the script waits for the moves: the camera, then every row.</summary>
    public void Frame()
    {
        // Written again on each frame, so nothing the previous frame did to the wait can release
        // the rows from the script.
        App.scr_msg_wait = 3;
        // No main loop runs here, so the frame clock has to be advanced by hand.
        App.sysTim++;
        G.gchr_frame_begin(App);
        for (int i = 0; i < App.eveChrCnt; i++) if (App.gchr_flg[i] != 0) G.gchr_frame_step(App, i);
    }

    /// <summary>Runs frames until no move is left (at most max); the frames it took.</summary>
    public int RunOut(int max = 600)
    {
        // Reaching max is not reported as a failure, so a test that depends on the end has to
        // check the slot count or the final state itself.
        for (int n = 0; n < max; n++)
        {
            if (App.move_chr_cnt == 0) return n;
            Frame();
        }
        return max;
    }

    /// <summary>
    /// Positions are in units of 60 to a cell and the division drops the rest: x 186 still reads as
    /// cell 3. An exact stop has to be checked on gchr_x and gchr_y.
    /// </summary>
    public (int, int) Cell(int row) => (App.gchr_x[row] / 60, App.gchr_y[row] / 60);
}

public class StepListTests
{
    private const int V = 2; // the villager at (3, 3) facing down

    /// <summary>Frames the row stands on cell (cx, cy) from its first arrival there until it walks on.</summary>
    private static int StandsOn(MoveScene s, int row, int cx, int cy)
    {
        int n = 0;
        for (int f = 0; f < 400 && s.App.move_chr_cnt > 0; f++)
        {
            s.Frame();
            // Both coordinates must match to the unit, so frames spent walking in or out are not
            // counted. Counting also stops once the last slot is freed, even if the row still
            // stands there.
            if (s.App.gchr_x[row] == cx * 60 && s.App.gchr_y[row] == cy * 60) n++;
        }
        return n;
    }

    [Fact]
    public void Two_paths_in_one_line_claim_a_slot_each()
    {
        // 2 is a row of the field, while 200 is the camera's owner number; both draw on the same
        // slot table and are looked up the same way.
        var s = new MoveScene().Path("Look!%m2(R1)%m200(R3,S10)");
        Assert.Equal(2, s.App.move_chr_cnt);
        Assert.True(s.G.move_chr_chk(s.App, 2) >= 0);
        Assert.True(s.G.move_chr_chk(s.App, 200) >= 0);
        Assert.Equal(1, s.App.scr_flg[13]);    // the camera holds the view while it moves
    }

    [Fact]
    public void A_point_reads_its_hop_fade_turn_offset_flag_and_height_commands()
    {
        // The line has no move command, so its single point stays on the villager's own cell, 3 *
        // 60 = 180 both ways. Values are split or scaled on the way in: P122 becomes 22 and 1,
        // *M2405 becomes 24 and 5, and za1.5 becomes 1.5 * 4096 = 6144.
        var s = new MoveScene().Path("%m2(P122,AL150,AS8,K1,k2,O3,o-2,Q1,H0,za1.5,GD2,*M2405,*V30)");
        var g = s.G;
        Assert.Equal((22, 1), (g.wk_move_pyon_cnt[0], g.wk_move_pyon_wait[0]));
        Assert.Equal((100, 8), (g.wk_move_alpha[0], g.wk_move_alpha_time[0]));   // an opacity above 100 is 100
        Assert.Equal((1, 2), (g.wk_move_pyon_rot[0], g.wk_move_pyon_rot_frame[0]));
        Assert.Equal((3, -2), (g.wk_move_draw_ofx[0], g.wk_move_draw_ofy[0]));
        Assert.Equal(0x40, g.wk_move_flg_set[0]);
        Assert.Equal(0x40000000, g.wk_move_flg_clr[0]);
        Assert.Equal(6144, g.wk_move_pos_z[0]);
        Assert.Equal((2, 2), (g.wk_move_ang[0], g.wk_move_ang_cnt[0]));
        Assert.Equal((24, 5), (g.wk_move_snd_para[0][0], g.wk_move_snd_para[0][1]));
        Assert.Equal((86, 30), (g.wk_move_cmd_para[0][0], g.wk_move_cmd_para[0][1]));
        // 127 is the facing of a point that gives none.
        Assert.Equal((180, 180, 127), (g.wk_move_pos_x[0], g.wk_move_pos_y[0], g.wk_move_muki[0]));
    }

    [Fact]
    public void A_walk_goes_at_its_speed_faces_its_way_and_gives_the_row_its_speed_back()
    {
        var s = new MoveScene();
        s.App.gchr_spd[V] = 9;
        s.Path("%m2(R2,S6)+(D1)");
        var xs = new List<int>();
        int frames = 0;
        // Facing 0 is right and 3 is down. x is 240 only halfway through the first step, since the
        // walk down happens at x 300, so the check inside the loop catches the facing while the
        // row still goes right.
        while (s.App.move_chr_cnt > 0 && frames++ < 200) { s.Frame(); xs.Add(s.App.gchr_x[V]); if (s.App.gchr_x[V] == 240) Assert.Equal(0, s.App.gchr_muki[V]); }
        Assert.Equal((5, 4), s.Cell(V));
        Assert.Equal(3, s.App.gchr_muki[V]);                   // the last step went down
        Assert.Contains(186, xs);                              // six units a frame: 180, 186, ...
        // Three cells are 180 units, 30 frames at 6. The second point names no speed; at the row's
        // own 9 it would need only about 7 frames and the total would fall below 30.
        Assert.True(frames >= 30 && frames < 36, $"{frames} frames for three cells at 6");
        Assert.Equal(9, s.App.gchr_spd[V]);                    // its own speed again
    }

    [Fact]
    public void A_wait_counts_only_the_frames_the_row_stands()
    {
        // Both runs share the same arrival and departure frames, so subtracting them leaves just
        // the frames added by W30.
        int none = StandsOn(new MoveScene().Path("%m2(R1,S6)+(R1)"), V, 4, 3);
        int waits = StandsOn(new MoveScene().Path("%m2(R1,S6,W30)+(R1)"), V, 4, 3);
        Assert.Equal(30, waits - none);
    }

    [Fact]
    public void A_step_that_goes_nowhere_keeps_the_facing()
    {
        var s = new MoveScene().Path("%m2(W5)");
        s.RunOut();
        Assert.Equal(3, s.App.gchr_muki[V]);
        Assert.Equal((3, 3), s.Cell(V));
    }

    /// <summary>
    /// In these cases the last digit is the number of hops: P21 gives one, P22 two, P13 three.
    /// </summary>
    [Theory]
    [InlineData("P21", 1)]
    [InlineData("P22", 2)]
    [InlineData("P13", 3)]
    public void A_hop_step_hops_its_count_and_lands(string hop, int hops)
    {
        var s = new MoveScene().Path($"%m2({hop})");
        int rises = 0, last = 0;
        for (int f = 0; f < 300 && s.App.move_chr_cnt > 0; f++)
        {
            s.Frame();
            int z = s.App.gchr_z[V];
            // A hop is counted when the height leaves 0, so the row has to touch the ground
            // between two hops for both to count.
            if (z > 0 && last == 0) rises++;
            last = z;
        }
        Assert.Equal(hops, rises);
        Assert.Equal(0, s.App.gchr_z[V]);
        Assert.Equal(0, s.App.gchr_old_z[V]);
    }

    [Fact]
    public void A_fade_from_100_to_0_over_4_frames_goes_down_a_quarter_a_frame()
    {
        var s = new MoveScene().Path("%m2(AL0,AS4)+(W3)+(AL100)");
        var seen = new List<int>();
        for (int f = 0; f < 8; f++) { s.Frame(); seen.Add(s.App.gchr_alpha[V]); }
        // The search for 75 avoids fixing the frame on which the fade starts. From there 100 / 4 =
        // 25 is lost per frame, and the W3 step keeps the row at 0 before the last step restores
        // it.
        int i = seen.IndexOf(75);
        Assert.Equal(new[] { 75, 50, 25, 0 }, seen.Skip(i).Take(4));
        s.RunOut();
        Assert.Equal(100, s.App.gchr_alpha[V]);                 // a time of 0 sets it at once
    }

    [Fact]
    public void Balloon_steps_show_at_once_and_the_slot_ends_the_next_frame()
    {
        // Neither step has anything to wait for, so both are taken within one frame and the later
        // balloon, 5, is the one left showing.
        var s = new MoveScene().Path("%m2(f3,20)+(f5)");
        s.Frame();
        Assert.Equal(5, s.App.gchr_fuk[V]);
        Assert.Equal(1, s.App.move_chr_cnt);
        s.Frame();
        Assert.Equal(0, s.App.move_chr_cnt);
    }

    [Fact]
    public void A_step_sets_its_flag_and_variable_and_the_next_point_starts_where_it_ended()
    {
        var s = new MoveScene().Path("%m2(R1,*U(150),*H(300,7))+(D1,*F(151,4))");
        Assert.Equal(2, s.G.wk_move_cnt);
        // D1 is counted from the end of the first point, (240, 180), not from the villager's cell,
        // which gives (240, 240).
        Assert.Equal((240, 240), (s.G.wk_move_pos_x[1], s.G.wk_move_pos_y[1]));
        s.RunOut();
        Assert.Equal(1, s.App.scr_flg[150]);
        Assert.Equal(7, s.App.scr_hensu[300]);
        Assert.Equal(4, s.App.scr_flg[151]);
    }

    [Fact]
    public void Shiver_spin_and_turn_steps_play_out_and_end_where_they_began()
    {
        var s = new MoveScene().Path("%m2(PR2)+(GR2)+(K1)");
        // Sets collect the distinct values seen, so the checks do not depend on how many frames
        // each value lasts.
        var shiver = new HashSet<int>();
        var spin = new HashSet<int>();
        var facing = new HashSet<int>();
        for (int f = 0; f < 200 && s.App.move_chr_cnt > 0; f++)
        {
            s.Frame();
            shiver.Add(s.App.gchr_add_pru[V]); spin.Add(s.App.gchr_ang[V]); facing.Add(s.App.gchr_muki[V]);
        }
        Assert.Equal(0, s.App.move_chr_cnt);
        Assert.Contains(3, shiver);
        Assert.Equal(4, spin.Count);                             // every quarter of the sprite turn
        Assert.Equal(4, facing.Count);                           // a whole turn on the spot
        Assert.Equal((0, 0, 3), (s.App.gchr_add_pru[V], (int)s.App.gchr_ang[V], (int)s.App.gchr_muki[V]));
    }

    [Fact]
    public void The_event_skip_ends_every_move_where_the_rows_stand()
    {
        // Two rows and the camera hold a slot each. Four frames at 6 leave row 2 well short of its
        // goal at 360, so the kill comes in the middle of a walk.
        var s = new MoveScene().Path("%m2(R3,S6)%m3(D3,S6)%m200(R3)");
        Assert.Equal(3, s.App.move_chr_cnt);
        for (int f = 0; f < 4; f++) s.Frame();
        s.G.move_chr_kill_all(s.App);
        Assert.Equal(0, s.App.move_chr_cnt);
        int x = s.App.gchr_x[V];
        // The extra frames show that no walk target is left behind: a row with one would go on
        // walking without its slot.
        for (int f = 0; f < 20; f++) s.Frame();
        Assert.Equal(x, s.App.gchr_x[V]);
        Assert.True(x > 180 && x < 360);
    }

    [Fact]
    public void A_jump_step_puts_the_row_on_its_point_at_once()
    {
        var s = new MoveScene().Path("%m2(R4,J)");
        s.Frame();
        Assert.Equal((7, 3), s.Cell(V));
    }

    [Fact]
    public void A_step_without_speed_jumps_instead_of_never_arriving()
    {
        var s = new MoveScene().Path("%m2(R1)");
        int slot = s.G.move_chr_chk(s.App, V);
        s.App.move_spd[slot][0] = 0;   // a slot written without the builder's speed for a move
        s.Frame();
        Assert.Equal((4, 3), s.Cell(V));
        s.Frame();
        Assert.Equal(0, s.App.move_chr_cnt);
    }

    [Fact]
    public void A_looping_path_runs_until_it_is_ended_and_an_after_event_move_asks_for_its_event()
    {
        var s = new MoveScene().Path("%m2(R1,S6)+(L1)+L");
        // One round is two cells at 6, about 20 frames, so 120 frames cover several rounds and a
        // path that did not loop would have ended long before.
        for (int f = 0; f < 120; f++) s.Frame();
        Assert.Equal(1, s.App.move_chr_cnt);
        Assert.Equal(V, s.App.move_lop_chr);
        s.G.move_chr_kill(s.App, V);
        Assert.Equal(-1, s.App.move_lop_chr);

        s.Path("%m3(D1)+E");
        // The row waits in move_aft_eve while its move runs; at the end it is passed on to
        // npc_eve_req and this field goes back to -1.
        Assert.Equal(3, s.App.move_aft_eve);
        s.RunOut();
        Assert.Equal(3, s.App.npc_eve_req);
        Assert.Equal(-1, s.App.move_aft_eve);
    }

    [Fact]
    public void Slots_are_one_per_owner_and_32_at_most_and_a_path_keeps_20_points()
    {
        var s = new MoveScene();
        var app = s.App;
        Assert.Equal(-1, s.G.move_chr_make_idx_get(app, 40));           // a row not in use
        int first = s.G.move_chr_make_idx_get(app, V);
        Assert.Equal(-1, s.G.move_chr_make_idx_get(app, V));            // already owns one
        Assert.Equal(first, s.G.move_chr_chk(app, V));
        // With the villager's slot these 31 fill the table of 32. Owner numbers from 1000 up are
        // accepted without a row behind them, unlike 40 above.
        for (int k = 0; k < 31; k++) Assert.True(s.G.move_chr_make_idx_get(app, 1000 + k) >= 0);
        Assert.Equal(32, app.move_chr_cnt);
        Assert.Equal(-1, s.G.move_chr_make_idx_get(app, 3));             // all taken: the path is dropped
        // Empties the full table, without which the path below would find no slot.
        s.G.move_chr_init(app);

        var path = "%m3(" + string.Join(")+(", Enumerable.Repeat("R1,S60", 22)) + ")";
        s.Path(path);
        int slot = s.G.move_chr_chk(app, 3);
        Assert.Equal(20, app.move_pos_cnt[slot]);
        // The path has 22 points of one cell each and the last two are dropped. Point 19 is
        // therefore 20 cells right of the villager's column 6, at 26 * 60 = 1560.
        Assert.Equal((6 + 20) * 60, app.move_pos_x[slot][19]);
    }

    [Fact]
    public void A_path_for_a_fighter_or_an_unknown_owner_claims_no_slot()
    {
        var s = new MoveScene().Path("%m215(R1)").Path("%m199(R1)");
        Assert.Equal(0, s.App.move_chr_cnt);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(0, 0)]    // no speed: the camera jumps (the eased move would divide by it)
    [InlineData(1, 0)]
    public void The_camera_walks_or_eases_to_its_points_and_back(int eased, int speed)
    {
        var s = new MoveScene();
        s.App.scr_flg[167] = (sbyte)eased;
        int x0 = s.G.view_rec[0].scr_x;
        s.Path($"%m200(R3,S{speed},W5)+(L3,S{speed})");
        var xs = new List<int>();
        int frames = 0;
        while (s.App.move_chr_cnt > 0 && frames++ < 300) { s.Frame(); xs.Add(s.App.view_x); }
        // Running into the limit leaves frames at 301, so this fails for a camera that never
        // finishes.
        Assert.True(frames < 300);
        // Three cells are 180 units; the exact maximum also rules out overshooting the point. With
        // speed 0 no view position in between may appear.
        Assert.Equal(x0 + 180, xs.Max());
        Assert.Equal(x0, s.App.view_x);
        if (speed == 0) Assert.DoesNotContain(xs, x => x > x0 && x < x0 + 180);
        else Assert.Contains(xs, x => x > x0 && x < x0 + 180);
    }

    [Fact]
    public void The_centring_camera_takes_cells_and_wins_over_the_plain_one()
    {
        var s = new MoveScene();
        s.Path("%m201(X5,Y5,J)").Path("%m200(R9)");
        s.Frame();
        // X5 is the cell at 300 units. The view must equal the scroll base the game itself
        // computes for that position, and the R9 of the plain camera must not have moved it.
        Assert.Equal(s.G.scroll_base_x_get(s.App, 300, 60), s.App.view_x);
        Assert.Equal(1, s.G.move_chr_chk(s.App, 200) >= 0 ? 1 : 0);   // the plain one waits its turn
    }

    [Fact]
    public void A_point_at_256_goes_to_the_character_of_actor_slot_0_and_takes_its_facing()
    {
        var s = new MoveScene();
        s.App.scr_hensu[5822] = 99;   // actor slot 0 holds its own character ...
        s.App.scr_hensu[5828] = 3;    // ... the villager at (6, 3)
        // Differs from the 3 the villager was placed with, so a 2 in the result can only come from
        // this row's current facing. It is set before Path because the point is resolved while the
        // line is read.
        s.App.gchr_muki[3] = 2;
        s.Path("%m2(X256,Y256)");
        Assert.Equal((360, 180, 2), (s.G.wk_move_pos_x[0], s.G.wk_move_pos_y[0], s.G.wk_move_muki[0]));
        s.RunOut();
        Assert.Equal((6, 3), s.Cell(V));
    }

    /// <summary>
    /// Commands are applied in order from (3, 3), and PC compares the point reached with the player
    /// at (1, 8). L3,D5 gives (0, 8), so right; L2,D7 gives (1, 10), so up; R5 gives (8, 3), 7
    /// across against 5 down, so left; PC alone is 2 across against 5 down, so down; L1,D4 gives
    /// (2, 7), one each way, a tie.
    /// </summary>
    [Theory]
    [InlineData("L3,D5,PC", 0)]             // the player (1, 8) is to the right
    [InlineData("L2,D7,PC", 1)]             // straight up
    [InlineData("R5,PC", 2)]                // further across than down: left
    [InlineData("PC", 3)]                   // further down than across: down
    [InlineData("L1,D4,PC", 2)]             // as far across as down: the event character's facing
    [InlineData("L3,D5,PCN", 127)]          // the N form gives no facing
    public void A_point_faces_the_player_from_where_it_stands(string commands, int facing)
    {
        var s = new MoveScene();
        s.App.eve_chr_num = 3;
        s.App.gchr_muki[3] = 2;
        s.Path($"%m2({commands})");
        Assert.Equal(facing, s.G.wk_move_muki[0]);
    }
}
