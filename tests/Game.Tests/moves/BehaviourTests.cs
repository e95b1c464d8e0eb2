using Game.Tests.Field;

namespace Game.Tests.Moves;

public class BehaviourTests
{
    /// <summary>A row of the grid map made with the given picture, kind and move type.</summary>
    private static void Row(GridMap m, int row, int cx, int cy, int image, int type, int moveType)
    {
        m.Game.gchr_Chara(m.App, row, cx, cy, image, 3, type, moveType, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        if (m.App.eveChrCnt <= row) m.App.eveChrCnt = (short)(row + 1);
    }

    private static GridMap Field()
    {
        var m = new GridMap();
        m.Player(1, 8, 1);
        m.Game.scroll_views_init(m.App);
        return m;
    }

    [Fact]
    public void A_vanishing_box_shows_three_frames_then_blinks_and_is_gone_at_zero()
    {
        var m = Field();
        Row(m, 2, 4, 4, 61, 8, 19);
        m.App.gchr_think_cnt[2] = 8;
        var hidden = new List<(int count, bool hidden, bool removed)>();
        for (int f = 0; f < 10; f++)
        {
            m.Game.gctrl_gchr_think(m.App, 2, 0);
            hidden.Add((m.App.gchr_think_cnt[2], (m.App.gchr_flg[2] & 0x20) != 0, (m.App.gchr_flg[2] & 0x10) != 0));
        }
        Assert.Equal(new[] { false, false, false, true, false, true, false, true }, hidden.Take(8).Select(h => h.hidden));
        Assert.Equal((0, true, true), hidden[7]);
        Assert.Equal(hidden[7], hidden[9]);                  // a removed box does nothing more
    }

    [Fact]
    public void A_pressure_switch_holds_while_either_hero_stands_on_it_and_fires_when_both_have_left()
    {
        var m = Field();
        var app = m.App;
        m.Game.gchr_Chara(app, 1, 4, 4, 2, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);   // the partner
        Row(m, 2, 4, 4, 30, 2, 17);                                                     // the switch
        app.ply_sub_num = 1; app.scr_hensu[431] = 1; app.scr_hensu[4728] = 2;            // the partner walks along
        void Put(int row, int cx, int cy)
        {
            app.gchr_x[row] = app.gchr_object_x[row] = (short)(cx * 60);
            app.gchr_y[row] = app.gchr_object_y[row] = (short)(cy * 60);
            m.Game.gctrl_play_pos_set(app, row);
        }
        Put(0, 4, 4);
        m.Game.switch_on_chr_chk(app, 2);
        Assert.Equal(6, app.scr_flg[6]);                      // both heroes press it
        Assert.Equal(1, app.scr_hensu[264]);                  // pressed: its event
        app.scr_hensu[264] = 0;
        Put(0, 4, 6);
        m.Game.switch_on_chr_chk(app, 2);
        Assert.Equal(4, app.scr_flg[6]);                      // the partner still stands on it
        Assert.Equal(0, app.scr_hensu[264]);
        Put(1, 4, 4);
        app.gchr_x[1] = app.gchr_object_x[1] = 4 * 60 + 80;    // 80 units off: half the city-block distance is 40,
        m.Game.gctrl_play_pos_set(app, 1);                      // within 80 % of a cell but not within 50 %
        m.Game.switch_on_chr_chk(app, 2);
        Assert.Equal(4, app.scr_flg[6]);                      // a pressed switch lets go only farther off
        Put(1, 6, 4);
        m.Game.switch_on_chr_chk(app, 2);
        Assert.Equal(0, app.scr_flg[6]);
        Assert.Equal(1, app.scr_hensu[264]);                  // released: its event again
    }

    /// <summary>
    /// After the placement no switch of the steered character has named a partner row; the partner split off then
    /// is the other hero row, and it holds a pressure switch it was left on while it is one of the two heroes.
    /// Variable 619 (an element-use counter) stands at 5 in one row: it has nothing to do with the partner.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(5, 1, true)]
    [InlineData(0, 2, false)]   // the partner's place in the line-up went to a member who is not one of the heroes
    public void A_partner_split_off_after_the_placement_holds_the_switch_it_stands_on(short var619, short partnerMember, bool held)
    {
        var m = Field();
        var app = m.App;
        Row(m, 2, 4, 4, 30, 2, 17);                                                     // the switch
        m.Game.gchr_Chara(app, 1, 4, 4, 2, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);   // the partner, on it
        app.gchr_x[0] = app.gchr_object_x[0] = 4 * 60; app.gchr_y[0] = app.gchr_object_y[0] = 4 * 60;
        m.Game.gctrl_play_make(app, 0);
        Assert.Equal(189, app.ply_sub_num);
        app.scr_hensu[430] = 0; app.scr_hensu[431] = 1; app.scr_hensu[619] = var619;
        m.Game.gctrl_gchr_think(app, 2, 0);
        Assert.NotEqual(0, app.scr_flg[6] & 2);                                         // the player presses it
        app.joy = app.joyTrg = app.joyOldOffTrg = 0;
        app.joyAdd = app.joyAddTrg = gameSystem.KEY_SPLIT;
        Assert.True(m.Game.field_cmd_ctrl(app));
        Assert.NotEqual(0, app.scr_hensu[4728] & 2);                                    // split off
        app.scr_hensu[431] = partnerMember;
        app.scr_hensu[264] = 0;
        app.gchr_y[0] = app.gchr_object_y[0] = 6 * 60;                                  // the player walks away
        m.Game.gctrl_play_pos_set(app, 0);
        m.Game.gctrl_gchr_think(app, 2, 0);
        Assert.Equal(held ? 4 : 0, (int)app.scr_flg[6]);
        Assert.Equal(held ? 0 : 1, app.scr_hensu[264]);                                 // released: its event
    }

    [Theory]
    [InlineData(64, 63, true, 1)]
    [InlineData(63, 64, true, 1)]
    [InlineData(64, 63, false, 0)]   // the two states on different cells
    [InlineData(64, 64, true, 0)]
    public void A_lever_is_two_rows_of_images_64_and_63_on_one_cell(int a, int b, bool sameCell, int expected)
    {
        var m = Field();
        Row(m, 2, 4, 4, a, 2, 0);
        Row(m, 3, sameCell ? 4 : 5, 4, b, 2, 0);
        Assert.Equal(expected, m.Game.swt_on_off_chr_chk(m.App, 2, 3));
        Assert.Equal(0, m.Game.swt_on_off_chr_chk(m.App, 2, -1));
    }

    [Fact]
    public void The_player_may_act_only_while_its_hp_is_not_zero_and_an_act_count_runs_out_first()
    {
        var m = Field();
        var app = m.App;
        Assert.Equal(1, m.Game.tnk_act_chk(app, 0));
        app.gchr_hp[0] = 0;
        Assert.Equal(0, m.Game.tnk_act_chk(app, 0));
        m.Villager(2, 4, 4, 3);
        app.gchr_act_cnt[2] = 2;
        Assert.Equal(0, m.Game.tnk_act_chk(app, 2));
        Assert.Equal(1, m.Game.tnk_act_chk(app, 2));
    }

    [Fact]
    public void A_person_outside_the_scroll_area_pauses_and_one_marked_to_leave_is_taken_away()
    {
        var m = Field();
        var app = m.App;
        m.Villager(2, 8, 4, 3);
        m.Villager(3, 8, 5, 3);
        app.gchr_out_cnt[3] = 3;
        app.scr_max_x = 300;                                 // a stop area that ends left of them
        app.gchr_object_x[2] = 420;
        Assert.Equal(1, m.Game.gctrl_gchr_think(app, 2, 0));
        Assert.Equal(480, app.gchr_x[2]);                    // it did not walk
        Assert.Equal(1, m.Game.gctrl_gchr_think(app, 3, 0));
        Assert.NotEqual(0, app.gchr_flg[3] & 0x10);
        Assert.Equal((120, 0), ((int)app.gchr_think_cnt[3], (int)app.gchr_out_cnt[3]));
    }

    [Fact]
    public void A_person_walks_to_its_target_and_a_push_back_moves_it_one_step_away_from_its_facing()
    {
        var m = Field();
        var app = m.App;
        m.Villager(2, 4, 4, 3);
        app.gchr_object_x[2] = 300; app.gchr_spd[2] = 6;
        int r = m.Game.gctrl_gchr_think(app, 2, 0);
        Assert.Equal((255, 246), (r, (int)app.gchr_x[2]));
        while (app.gchr_x[2] != 300) m.Game.gctrl_gchr_think(app, 2, 0);
        Assert.Equal(0, m.Game.gctrl_gchr_think(app, 2, 0));   // it stands

        app.gchr_flg[2] |= 0x400;                              // facing down: pushed back up
        Assert.Equal(1, m.Game.gctrl_gchr_think(app, 2, 0));
        Assert.Equal(0, app.gchr_flg[2] & 0x400);
        Assert.True(app.gchr_object_y[2] < 240);
        Assert.Equal(3, app.gchr_muki[2]);                     // still facing down
    }

    [Theory]
    [InlineData(0)]   // the player has control
    [InlineData(3)]   // the script waits for its moves: only rows with a move step, and walkers have none
    public void An_auto_walker_walks_on_in_its_direction_while_the_player_has_control(int wait)
    {
        var s = new MoveScene();
        s.G.gchr_Chara(s.App, 4, 2, 5, 21, 0, 1, 10, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        s.App.eveChrCnt = 5;
        s.App.scr_msg_wait = wait;
        for (int f = 0; f < 20; f++) s.G.gchr_frame_step(s.App, 4);
        Assert.Equal(wait == 0 ? 240 : 120, s.App.gchr_x[4]);
    }

    [Fact]
    public void A_jump_step_of_the_player_while_it_has_control_asks_for_a_warp_inside_the_map()
    {
        var s = new MoveScene();
        s.App.scr_hensu[460] = 8; s.App.scr_hensu[461] = 1;
        s.Path("%m0(R2,J)");
        s.App.scr_msg_wait = 0;
        s.G.gctrl_gchr_think(s.App, 0, 0);
        Assert.Equal(6, s.App.scr_hensu[257]);
        Assert.Equal((180, 480), (s.App.worpPosX, s.App.worpPosY));
        Assert.Equal(8 << 2 | 1, s.App.worpMap);
        Assert.Equal((1, 8), s.Cell(0));                        // the warp puts it there, not the step
    }

    [Fact]
    public void While_the_player_has_control_a_person_walks_its_path_and_its_loop_goes_on()
    {
        var s = new MoveScene().Path("%m2(R2,S6)+(L2)+L");
        s.App.scr_msg_wait = 0;
        int maxX = 0;
        for (int f = 0; f < 100; f++)
        {
            s.App.sysTim++;
            s.G.gchr_frame_begin(s.App);
            s.G.gchr_frame_step(s.App, 2);
            maxX = Math.Max(maxX, s.App.gchr_x[2]);
        }
        Assert.Equal(5 * 60, maxX);
        Assert.Equal(1, s.App.move_chr_cnt);
        s.Path("%m3(D2,S6)");
        for (int f = 0; f < 40; f++) s.G.gchr_frame_step(s.App, 3);
        Assert.Equal((6, 5), s.Cell(3));
        Assert.Equal(1, s.App.move_chr_cnt);                    // its path is done, the loop goes on
    }

    [Theory]
    [InlineData(4, 0, 4)]               // in view: a step every frame
    [InlineData(40, 0x2000, 4)]         // far out of view, marked to act anywhere: seen, a step every frame
    [InlineData(40, 0, 0)]              // far out of view without the mark: it waits
    public void A_person_out_of_view_steps_only_when_marked_to_act_anywhere(int cx, int flags, int steps)
    {
        var m = Field();
        var app = m.App;
        app.scr_max_x = 3000;                                // a stop area that reaches it
        m.Villager(2, cx, 4, 3);
        app.gchr_flg[2] |= flags;
        app.gchr_atr_type[2] = 0;                           // not a row that always acts
        app.gchr_spd[2] = 6;
        app.gchr_object_x[2] = (short)(app.gchr_x[2] - 240);
        int moved = 0;
        for (int f = 0; f < 4; f++)
        {
            app.game_think_cnt = f;
            int x = app.gchr_x[2];
            m.Game.gctrl_gchr_think(app, 2, 0);
            if (app.gchr_x[2] != x) moved++;
        }
        Assert.Equal(steps, moved);
    }
}

public class ScriptWalkTests
{
    [Fact]
    public void Two_cells_down_then_the_end_walks_the_player_and_lets_the_script_go_on_once_it_stands()
    {
        var m = new GridMap();
        m.Player(2, 2, 1);
        var app = m.App;
        app.scr_msg_idx = -1; app.scr_msg_wait = 0;          // no message: the script runs the walk
        app.scr_data_size = 200;
        app.scr_data[100] = 3; app.scr_data[101] = 3; app.scr_data[102] = unchecked((sbyte)0x80);
        int done = -1, arrived = -1;
        for (int f = 0; f < 60 && done < 0; f++)
        {
            if (arrived < 0 && app.gchr_y[0] == 4 * 60) arrived = f;   // after the field step of the frame before
            if (m.Game.chr_mov_ctrl(app, 100)) done = f;
            m.Game.gchr_frame_step(app, 0);
        }
        Assert.Equal((2, 4), (m.X / 60, m.Y / 60));
        Assert.Equal(arrived, done);                         // the script step of the first frame after the arrival
        Assert.Equal(7, app.player_walk_end_flg);
        Assert.Equal(0, app.gchr_flg[0] & 0x40000);
        Assert.Equal(0, app.chr_mov_flg);
    }

    [Theory]
    [InlineData(0, (byte)0x85)]    // the approach walk onto row 1's cell
    [InlineData(27, (byte)0x85)]   // boarding the ship: its stored direction is the walker's
    public void The_approach_and_boarding_walks(int kind, byte code)
    {
        var m = new GridMap();
        m.Player(2, 2, 3);
        m.Game.gchr_Chara(m.App, 1, 2, 4, 2, 1, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        var app = m.App;
        app.eveChrCnt = 2;
        app.scr_msg_idx = -1; app.scr_msg_wait = 0;
        app.scr_hensu[254] = (short)kind;
        app.scr_data_size = 200;
        app.scr_data[100] = unchecked((sbyte)code); app.scr_data[101] = unchecked((sbyte)0x80);
        bool done = false;
        for (int f = 0; f < 80 && !done; f++) { done = m.Game.chr_mov_ctrl(app, 100); m.Game.gchr_frame_step(app, 0); }
        Assert.True(done);
        if (kind == 0) Assert.Equal((2, 4), (m.X / 60, m.Y / 60));
        else
        {
            Assert.Equal(3, app.scr_flg[39]);
            Assert.Equal(3, app.gchr_muki[1]);
            Assert.Equal((2, 3), (m.X / 60, m.Y / 60));   // one cell on in its facing
        }
    }

    [Theory]
    [InlineData(0, 960 + 0 - 120)]   // right: to one cell past the screen's right edge (the screen width, even in a half view)
    [InlineData(3, 660 - 120)]       // down: the screen's 640 rounded up to 660
    [InlineData(2, 120 + 60)]        // left and up: to one cell beyond the origin
    [InlineData(1, 120 + 60)]
    public void The_walk_off_the_screen_goes_one_cell_beyond_the_screens_edge(int dir, int length)
    {
        var m = new GridMap();
        m.Player(2, 2, dir);
        var app = m.App;
        app.scr_x = app.scr_y = 0;
        app.scr_put_dot_size_x = 480;                        // a half view of a split screen
        app.scr_msg_idx = -1; app.scr_msg_wait = 0;
        app.scr_data_size = 200;
        app.scr_data[100] = unchecked((sbyte)0x84); app.scr_data[101] = unchecked((sbyte)0x80);
        Assert.False(m.Game.chr_mov_ctrl(app, 100));
        Assert.Equal(length, app.chr_mov_dis);
        Assert.Equal(1, app.scr_flg[13]);
        Assert.Equal(2 * 6, app.chr_mov_spd);
    }

    [Fact]
    public void A_walk_stream_that_runs_off_the_script_ends()
    {
        var m = new GridMap();
        m.Player(2, 2, 1);
        var app = m.App;
        app.scr_msg_idx = -1; app.scr_msg_wait = 0;
        app.scr_data_size = 101;
        app.scr_data[100] = 3;
        bool done = false;
        for (int f = 0; f < 60 && !done; f++) { done = m.Game.chr_mov_ctrl(app, 100); m.Game.gchr_frame_step(app, 0); }
        Assert.True(done);
        Assert.Equal((2, 3), (m.X / 60, m.Y / 60));
    }
}


/// <summary>A scripted move run by the behaviour step while the player has control.</summary>
public class FreeMoveTurnTests
{
    [Theory]
    [InlineData(2, new[] { 3, 0, 1, 2, 3 })]     // 20: forward a quarter every other frame, once round
    [InlineData(1, new[] { 3, 2, 1, 0, 3 })]     // 10: back
    public void A_turning_step_goes_round_once_in_its_direction(int rot, int[] facings)
    {
        var s = new MoveScene().Path($"%m2(K{rot})");
        var app = s.App;
        var seen = new List<int> { app.gchr_muki[2] };
        for (int f = 0; f < 16; f++)
        {
            app.sysTim++;
            s.G.gctrl_gchr_think(app, 2, 0);
            if (app.gchr_muki[2] != seen[^1]) seen.Add(app.gchr_muki[2]);
        }
        Assert.Equal(facings, seen);
        Assert.Equal(0, app.gchr_rot_add[2]);
    }
}
