/*
 * Exercises the battle view's timed changes to fighters (tint, opacity, move, rotation, scale) and
 * the places where fighters stand. A test builds a StageFixture, queues a request through a
 * btl_chr_..._req_set call, steps the battle with Frame, then reads the models and the stored
 * fighter values. The queues are arrays of rows whose first cell holds the fighter's index while
 * busy and -1 once free. A request runs its counts from 0 up to and including its time, so at
 * speed 1 a time of 10 needs eleven frames.
 */
using System.Numerics;

namespace Game.Tests.BattleView;

public class RequestQueueTests
{
    /// <summary>Frames a request stays busy (count from 0 to its time by the speed, after its wait) at each speed.</summary>
    [Theory]
    [InlineData(1, 60, 0, 61)]
    [InlineData(3, 60, 0, 21)]
    [InlineData(2, 60, 0, 31)]
    [InlineData(3, 60, 10, 25)] // a wait of 10 holds the row four frames (10, 7, 4, 1)
    [InlineData(1, 0, 0, 1)]    // a time of 0 ends on its first frame
    public void Every_queue_counts_its_wait_and_time_by_the_battle_speed(int speed, int time, int wait, int frames)
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        s.Gs.ply_speed = speed;
        s.Gs.btl_chr_color_req_set(9, 255, 0, 0, time, wait);
        s.Gs.btl_chr_alpha_req_set(9, 50, time, wait);
        s.Gs.btl_chr_trans_req_set(9, 3, 0, 9, 20, time, wait);
        s.Gs.btl_chr_rotate_req_set(9, 0, 90, 0, time, wait);
        s.Gs.btl_chr_scale_req_set(9, 300, time, wait);
        s.Gs.btl_chr_scale_req_set2(9, 3, 3, 1, time, wait);
        var app = s.App;
        short[][][] queues = { app.btl_chr_color_req, app.btl_chr_alpha_req, app.btl_chr_trans_req, app.btl_chr_rotate_req, app.btl_chr_scale_req, app.btl_chr_scale_req2 };
        // Stops one frame short of the end, with the rows still held. At speed 3 and time 60 the
        // counts are 0, 3 ... 60, which is 21 frames: after 20 the count has only reached 57.
        for (int f = 0; f < frames - 1; f++)
        {
            s.Frame();
            Assert.All(queues, q => Assert.Equal(9, q[0][0]));
        }
        s.Frame();
        Assert.All(queues, q => Assert.Equal(-1, q[0][0]));
        Assert.True(app.chr_move_flg); // the last frame still found busy rows
        // The flag follows the rows found busy during a frame, so it drops one frame after the
        // last row is freed.
        s.Frame();
        Assert.False(app.chr_move_flg);
    }

    [Fact]
    public void A_tint_shows_the_start_colour_first_and_the_target_last_and_keeps_it()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        s.Gs.btl_chr_color_req_set(9, 0, 0, 0, 4, 0);
        var seen = new List<float>();
        for (int i = 0; i < 5; i++) { s.Frame(); seen.Add(s.Host.obj_color[9].X); }
        // Time 4 gives the five counts 0 to 4, and the red part falls by a quarter at each: 255
        // shows as 1, the target 0 as 0.
        Assert.Equal(new[] { 1f, 0.75f, 0.5f, 0.25f, 0f }, seen);
        // The target is also stored as the fighter's own colour, which is what keeps the tint once
        // the row is free.
        Assert.Equal(0, s.App.btl_chr_col[9, 0]);
    }

    [Fact]
    public void A_move_reaches_its_target_near_three_quarters_of_its_time_and_frees_the_row_at_the_end()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        var m = s.Model(9)!;
        var start = m.position;
        var target = start + new Vector3(-4, 0, 0);
        s.Gs.btl_chr_trans_req_set(9, target.X, target.Y, target.Z, 20, 40, 0);
        for (int f = 0; f <= 30; f++) s.Frame(); // counts 0..30: the factor reaches 0.75 + 0.28 > 1
        Assert.Equal(target.X, m.position.X, 4);
        // The model has arrived, but the row stays taken because its count is 30 of 40. Ten more
        // frames bring the count to 40 and free it.
        Assert.Equal(9, s.App.btl_chr_trans_req[0][0]);
        for (int f = 0; f < 10; f++) s.Frame();
        Assert.Equal(-1, s.App.btl_chr_trans_req[0][0]);
        Assert.Equal(target.X, m.position.X, 4);
    }

    [Fact]
    public void A_full_queue_drops_the_next_request()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        // The red value doubles as the request's number, so a row tells which request it holds.
        // The requests all name fighter 9 and still take a row each: a later one does not replace
        // an earlier one. The colour queue has room for 30 and the move queue for 60, so each loop
        // sends one too many.
        for (int i = 0; i < 31; i++) s.Gs.btl_chr_color_req_set(9, i, 0, 0, 10, 0);
        for (int i = 0; i < 61; i++) s.Gs.btl_chr_trans_req_set(9, i, 0, 0, 20, 10, 0);
        Assert.All(s.App.btl_chr_color_req, r => Assert.NotEqual(-1, r[0]));
        Assert.Equal(29, s.App.btl_chr_color_req[29][1]); // the 31st is not in any row
        Assert.Equal(59, s.App.btl_chr_trans_reqf[59][0].X);
    }

    [Fact]
    public void A_per_axis_scale_leaves_the_model_on_the_target_the_fighter_keeps()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        s.Gs.btl_chr_scale_req_set2(9, 3, 4, 1, 10, 0);
        for (int f = 0; f < 11; f++) s.Frame();
        Assert.Equal(new Vector3(3, 4, 1), s.Model(9)!.localScale);
        // The stored x and y scale must match the model as well, since they are what the fighter
        // keeps after the request ends.
        Assert.Equal(3, s.App.btl_chr_scale[9, 0]);
        Assert.Equal(4, s.App.btl_chr_scale[9, 1]);
    }

    [Fact]
    public void A_uniform_scale_of_a_mirrored_fighter_moves_x_and_y_apart_to_the_same_magnitude()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        // A negative x scale is what mirrors the fighter. The request is in hundredths, so -300
        // means an x of -3: x goes from -2 to -3 while y goes from 2 to 3.
        s.App.btl_chr_scale[9, 0] = -2;
        s.Gs.btl_chr_scale_req_set(9, -300, 10, 0);
        s.Frame(); s.Frame();
        var mid = s.Model(9)!.localScale;
        Assert.True(mid.X < -2 && mid.Y > 2, $"mid {mid}"); // x the other way from y, both growing in size
        // Twelve frames in all, one more than the counts 0 to 10 need.
        for (int f = 0; f < 10; f++) s.Frame();
        Assert.Equal(-3, s.App.btl_chr_scale[9, 0], 4);
        Assert.Equal(3, s.App.btl_chr_scale[9, 1], 4); // y moved by the same amount the other way
    }

    [Fact]
    public void A_fade_to_nothing_deletes_a_decoy_doll_and_its_shadow_but_leaves_an_enemy_standing()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        var app = s.App;
        app.btl_chr_hp[5] = 50;
        // This bit marks the fighter as a doll, and the fade must clear it along with the model.
        // The shadow sits 58 slots above its fighter.
        app.btl_chr_flg2[5] = 0x1000000;
        s.Gs.BtlHitogataFbxRoadIdx(5, 3);
        Assert.NotNull(s.Host.cobj_data_obj[5]);
        Assert.NotNull(s.Host.cobj_data_obj[5 + 58]);
        s.Gs.btl_chr_alpha_req_set(5, 0, 6, 0);
        s.Gs.btl_chr_alpha_req_set(9, 0, 6, 0);
        // Time 6 takes the counts 0 to 6, so both fades end on the seventh frame.
        for (int f = 0; f < 7; f++) s.Frame();
        Assert.Null(s.Host.cobj_data_obj[5]);
        Assert.Null(s.Host.cobj_data_obj[5 + 58]);
        Assert.Equal(0, app.btl_chr_flg2[5] & 0x1000000);
        Assert.NotNull(s.Model(9));
        Assert.Equal(0, app.btl_chr_alpha_now[9]);
        Assert.Equal(0, app.btl_chr_alpha[9]);
    }

    [Fact]
    public void An_opacity_request_of_time_one_sets_the_opacity_in_one_frame()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        s.App.btl_chr_alpha[9] = 0;
        s.Gs.btl_chr_alpha_req_set(9, 100, 1, 0);
        s.Frame(); // count 0: still the stored opacity
        s.Frame();
        // Full opacity is 100 in the stored value and 1 in the current one.
        Assert.Equal(100, s.App.btl_chr_alpha[9]);
        Assert.Equal(1, s.App.btl_chr_alpha_now[9]);
    }

    [Fact]
    public void The_parked_model_fades_by_its_own_battle_index_and_is_restored_into_the_fighters_slot_with_its_centre_point()
    {
        var s = new StageFixture().LoadAll();
        var own = s.Host.cobj_data_obj[2];
        // the decoy placement parks member 2's model at 2 + 22 and its shadow at 2 + 31
        s.Host.cobj_data_obj[24] = own; s.Host.obj_renderer[24] = s.Host.obj_renderer[2];
        s.Host.cobj_data_obj[33] = s.Host.cobj_data_obj[60]; s.Host.obj_renderer[33] = s.Host.obj_renderer[60];
        // Slots 2 and 60 are emptied so that the release has to fill them again from the parked
        // copies.
        s.Host.cobj_data_obj[2] = null; s.Host.cobj_data_obj[60] = null;
        var other = s.Host.cobj_data_obj[3]!; // character 3's model sits in slot 3; 2 + 67 = 69 is nobody's
        int layer = other.layer;
        // Battle index 32 is member 2 plus 30, and it drives the parked model in slot 24. Opacity
        // 50 shows as 0.5 in the colour's W after counts 0, 1 and 2.
        s.Gs.btl_chr_alpha_req_set(32, 50, 2, 0);
        s.Frame(); s.Frame(); s.Frame();
        Assert.Equal(0.5f, s.Host.obj_color[24].W, 3);
        s.App.center_trans_idx_keep[2] = 99;       // the doll's centre point, found while it stood there
        s.Gs.AjinkaRelease(s.App, 2, 0);
        Assert.Same(own, s.Host.cobj_data_obj[2]);
        short restored = s.App.center_trans_idx_keep[2];
        // Finding the centre point afresh must give the value the release left, which shows that
        // the release had already replaced the planted 99.
        s.Gs.efe_pos_hosei_data_init(s.App, 2);
        Assert.Equal(s.App.center_trans_idx_keep[2], restored);   // found again on the model put back
        Assert.NotNull(s.Host.cobj_data_obj[60]);
        Assert.Null(s.Host.cobj_data_obj[24]);
        Assert.Equal(layer, other.layer);
    }

    [Fact]
    public void Stand_rows_come_from_the_grid_row_and_an_empty_place_takes_row_zero()
    {
        var s = new StageFixture((0, 0, 0), (1, 4, 0), (2, 8, 0));
        var app = s.App;
        // Members 0 to 3 get rows 0, 1, 0, 1. Place 3 is made empty below, so its expected 0 can
        // come neither from member 3's row 1 nor from the 7 at 699 - 1.
        for (int c = 0; c < 4; c++) app.scr_hensu[699 + c] = (short)(c % 2);
        app.scr_hensu[698] = 7; // what an empty place would read
        app.scr_hensu[1214] = -1;
        s.Gs.btl_chr_pos_set(app);
        Assert.Equal(new short[] { 0, 1, 0, 0, 0 }, app.btl_chr_pos[..5]);
        // Enemies start at index 9 and take their cell's line on the three-wide grid: cells 0, 4
        // and 8 give rows 0, 1 and 2.
        Assert.Equal(new short[] { 0, 1, 2 }, app.btl_chr_pos[9..12]);
    }

    [Theory]
    [InlineData(0, 4, 3.68f, 10.25f)]
    [InlineData(1, 7, 4.43f, 10.25f)]
    [InlineData(2, 0, 3.68f, 13f)]
    [InlineData(3, 5, 3.48f, 13f)]
    [InlineData(4, 8, 2.18f, 13.5f)]
    [InlineData(8, 1, 2.43f, 13f)]
    [InlineData(7, 4, 3.68f, 10.25f)] // an unknown size code stands as code 0
    public void Enemies_stand_by_their_size_code(int size, int cell, float x, float z)
    {
        var s = new StageFixture((3, cell, size));
        // The last argument picks the axis: 0 is x, 1 is y and 2 is z.
        Assert.Equal(x, s.Gs.emy_pos_get(9, cell, 0), 4);
        Assert.Equal(z, s.Gs.emy_pos_get(9, cell, 2), 4);
    }

    [Fact]
    public void A_monster_correction_moves_the_monster_but_not_a_doll()
    {
        var s = new StageFixture((25, 4, 0));
        // Monster 25 has an x correction of 2.69 added to the cell's 3.68. The doll bit set below
        // turns it off for the same fighter and cell.
        Assert.Equal(3.68f + 2.69f, s.Gs.emy_pos_get(9, 4, 0), 4);
        s.App.btl_chr_flg2[9] = 0x1000000;
        Assert.Equal(3.68f, s.Gs.emy_pos_get(9, 4, 0), 4);
    }

    // the view reset stands every enemy on its cell (a fallen one 7 units higher) and clears its status icon
    // timer; a quick-mode battle shows no enemies, so neither is touched
    [Theory]
    [InlineData(0, true)]
    [InlineData(16, false)]
    public void The_view_reset_stands_the_enemies_and_clears_their_icon_timers_unless_quick(int quick, bool touched)
    {
        var s = new StageFixture((3, 4, 1), (3, 0, 1)).LoadAll();
        var gs = s.Gs; var app = s.App;
        app.btl_short_cut_num = (short)quick;
        // With no hit points, fighter 10 counts as fallen and should stand 7 units higher, with
        // its x unchanged.
        app.btl_chr_hp[10] = 0;
        app.stat_icon_draw_time[0] = 80; app.stat_icon_draw_time[1] = 100;
        // Both models are moved off their cells so that a reset, or the lack of one, can be seen.
        s.Model(9)!.position = s.Model(10)!.position = new Vector3(50, 50, 50);
        gs.btl_cam_alpha_tra_reset(app, 0);
        if (!touched)
        {
            Assert.Equal(new Vector3(50, 50, 50), s.Model(9)!.position);
            Assert.Equal(80, app.stat_icon_draw_time[0]);
            return;
        }
        Assert.Equal(gs.emy_pos_get(9, 4, 1), s.Model(9)!.position.Y, 4);
        Assert.Equal(gs.emy_pos_get(10, 0, 1) + 7, s.Model(10)!.position.Y, 4);
        Assert.Equal(gs.emy_pos_get(10, 0, 0), s.Model(10)!.position.X, 4);
        Assert.Equal(new sbyte[] { 0, 0 }, app.stat_icon_draw_time[..2]);
    }
}
