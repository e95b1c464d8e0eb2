using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>The player's stops in the town: the confirm key on the way, taps during and around a touch walk, a lever of two characters.</summary>
public class PlayerStepTests
{
    /// <summary>Frames with the keys held and, in the first, the confirm key pressed; in the second it is let go.</summary>
    private static void ConfirmWhileHolding(HeadlessRunner run, long keys)
    {
        var app = run.App;
        run.Press(InputKey.Enter, run.Frame, 1);
        app.joy = keys | FieldRun.Confirm; app.joyNowTrg = FieldRun.Confirm;
        run.Step();
        app.joy = keys; app.joyNowTrg = 0; app.joyTrg = FieldRun.Confirm;
        run.Step();
        app.joyTrg = 0;
    }

    [Fact]
    public void A_confirm_key_let_go_between_route_cells_talks_to_the_one_in_front_at_the_stop()
    {
        // on the world map a touch walk goes by route cells of 30 units, five frames each
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        var g = run.Game; var app = run.App;
        app.sys_save[28] = 0;
        run.Run(10);
        int px = app.gchr_x[0] / 30 * 30, py = app.gchr_y[0] / 30 * 30;
        app.gchr_x[0] = app.gchr_object_x[0] = (short)px; app.gchr_y[0] = app.gchr_object_y[0] = (short)py;
        g.gctrl_play_pos_set(app, 0);
        int who = app.eveChrCnt;
        g.gchr_Chara(app, who, 0, 0, 21, 2, 1, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        app.eveChrCnt = (short)(who + 1);
        app.gchr_x[who] = app.gchr_object_x[who] = (short)(px + 90);
        app.gchr_y[who] = app.gchr_object_y[who] = (short)py;
        g.chr_height_set(app, who);
        run.Run(2);
        run.Tap(px + 60 + 15 - app.scr_x, py + 15 - app.scr_y, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.gchr_x[0] > px, 20), $"x {app.gchr_x[0]} px {px}");
        Assert.NotEqual(0, app.gchr_x[0] % 30);                                 // between route cells
        ConfirmWhileHolding(run, 0);
        app.ply_eve_offer = -1;
        run.Run(20);
        Assert.Equal(px + 30, app.gchr_x[0]);                                   // the walk stops at the next route cell
        Assert.Equal(who, app.ply_eve_offer);                                   // and the one in front is talked to
    }

    /// <summary>The town with the tap controls, the player standing at (15, 10) on the main street.</summary>
    private static HeadlessRunner TapTown(int style)
    {
        var run = FieldRun.Town();
        run.App.sys_save[28] = (sbyte)style;
        run.Run(10);
        FieldRun.Put(run, 15, 10, 3);
        run.Run(5);
        return run;
    }

    private static (int x, int y) Screen(HeadlessRunner run, int cx, int cy)
        => (cx * 60 + 30 - run.App.scr_x, cy * 60 + 30 - run.App.scr_y);

    [Fact]
    public void A_confirm_key_during_a_touch_walk_stops_it_at_the_next_step()
    {
        var run = TapTown(0);
        var app = run.App;
        var (sx, sy) = Screen(run, 15, 15);
        run.Tap(sx, sy, run.Frame, 1);
        run.Run(20);
        Assert.True(app.gchr_y[0] > 10 * 60 + 12);                              // walking south
        Assert.Equal(1, run.Game.route_ctrl_init(3));
        ConfirmWhileHolding(run, 0);
        run.Run(40);
        Assert.True(FieldRun.CellY(run) <= 12);                                // stopped at the next cell, not walked on
        int y = app.gchr_y[0];
        run.Run(30);
        Assert.Equal(y, app.gchr_y[0]);                                        // and does not walk on
        Assert.Equal(-1, app.next_key_trg);                                     // the kept key was used up at the stop
        Assert.Equal(-1, app.ply_next_pos_x);
    }

    [Fact]
    public void A_tap_on_the_huds_panel_does_not_send_the_player_walking()
    {
        var run = TapTown(0);
        var g = run.Game; var app = run.App;
        Assert.True(g.tapCancelAreaW > 0);                                      // the closed panel is drawn
        int x = g.tapCancelAreaX + g.tapCancelAreaW / 2, y = g.tapCancelAreaY + g.tapCancelAreaH - 10;
        int px = app.gchr_x[0], py = app.gchr_y[0];
        run.Tap(x, y, run.Frame, 1);
        run.Run(2);
        Assert.Equal(-1, app.ply_next_pos_x);
        run.Run(60);
        Assert.Equal((px, py), (app.gchr_x[0], app.gchr_y[0]));
        Assert.False(g.nowTapMoveCancelArea);                                   // lifted again once the finger is off
        var (sx, sy) = Screen(run, 13, 10);                                     // a tap on the map still walks
        run.Tap(sx, sy, run.Frame, 1);
        run.Run(60);
        Assert.Equal((13, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
    }

    [Fact]
    public void The_tapped_point_shows_its_pulsing_mark_until_the_player_gets_there()
    {
        var run = TapTown(0);
        var app = run.App;
        var (sx, sy) = Screen(run, 15, 14);
        run.Tap(sx, sy, run.Frame, 1);
        run.Run(3);
        Assert.Equal((15 * 60, 14 * 60), (app.ply_next_pos_disp_x, app.ply_next_pos_disp_y));
        var marks = Game.Tests.Menu.MenuDrawn.Of(run).Ptns.Where(p => p.P == gameSystem.TOUCH_MARK_PTN).ToList();
        Assert.Single(marks);
        Assert.Equal(15 * 60 + 4 - app.scr_x, marks[0].X, 1f);
        Assert.Equal(14 * 60 + 32 - app.scr_y, marks[0].Y, 1f);
        run.Run(60);
        Assert.Equal((15, 14), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.DoesNotContain(Game.Tests.Menu.MenuDrawn.Of(run).Ptns, p => p.P == gameSystem.TOUCH_MARK_PTN);
    }

    [Fact]
    public void A_second_tap_walks_again_and_taps_come_back_after_a_closing_screens_lock_out()
    {
        var run = TapTown(0);
        var app = run.App;
        var (sx, sy) = Screen(run, 13, 10);
        run.Tap(sx, sy, run.Frame, 1);
        run.Run(60);
        Assert.Equal((13, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
        (sx, sy) = Screen(run, 13, 12);
        run.Tap(sx, sy, run.Frame, 1);
        run.Run(60);
        Assert.Equal((13, 12), (FieldRun.CellX(run), FieldRun.CellY(run)));
        app.ply_next_pos_wait = 5;                                              // as the world map leaves it on closing
        run.Run(10);
        (sx, sy) = Screen(run, 15, 12);
        run.Tap(sx, sy, run.Frame, 1);
        run.Run(60);
        Assert.Equal((15, 12), (FieldRun.CellX(run), FieldRun.CellY(run)));
    }

    [Fact]
    public void A_direct_tap_on_a_spot_the_player_cannot_reach_gives_up_after_six_blocked_frames()
    {
        var run = TapTown(1);
        var app = run.App;
        FieldRun.Put(run, 25, 17, 0);                                          // the tree at (26, 17) east of it
        run.Run(5);
        var (sx, sy) = Screen(run, 26, 17);
        run.Tap(sx, sy, run.Frame, 1);
        run.Run(3);
        Assert.NotEqual(-1, app.ply_next_pos_x);
        run.Run(12);
        Assert.Equal(-1, app.ply_next_pos_x);                                   // given up
        Assert.Equal((25, 17), (FieldRun.CellX(run), FieldRun.CellY(run)));
    }

    [Fact]
    public void A_lever_of_two_characters_on_one_cell_fires_once()
    {
        var run = FieldRun.Town();
        run.Run(10);
        var g = run.Game; var app = run.App;
        const int gate = 8, other = 7;                                          // the south gate has an event of its own
        app.gchr_image_num[gate] = 63;
        app.gchr_image_num[other] = 64;                                         // its other half on the same cell
        app.gchr_char_type[other] = 12;
        app.gchr_x[other] = app.gchr_object_x[other] = app.gchr_x[gate];
        app.gchr_y[other] = app.gchr_object_y[other] = app.gchr_y[gate];
        FieldRun.Put(run, app.gchr_x[gate] / 60, app.gchr_y[gate] / 60, 3);
        app.bk_talk_id = other;                                                 // stepped on as its other half
        app.now_hit_chr_num = -1;
        app.ply_eve_offer = -1;
        Assert.False(g.ply_step_on(app, 0));
        Assert.Equal(-1, app.ply_eve_offer);
        Assert.Equal(other, app.bk_talk_id);
        app.bk_talk_id = -1;                                                    // a lever met afresh does fire
        Assert.True(g.ply_step_on(app, 0));
        Assert.Equal(gate, app.ply_eve_offer);
    }

    [Fact]
    public void The_standing_hero_is_told_to_the_script_as_flag_10()
    {
        var run = FieldRun.Town();
        var app = run.App;
        app.scr_flg[10] = 0;
        run.Run(3);
        Assert.Equal(1, app.scr_flg[10]);          // row 0 stands: its switch bit is bit 1
    }

    [Fact]
    public void A_common_event_point_stepped_on_starts_event_58_for_itself()
    {
        var run = FieldRun.Town();
        run.Run(10);
        var g = run.Game; var app = run.App;
        int pt = app.eveChrCnt;
        g.gchr_Chara(app, pt, 12, 12, 0, 3, 12, 16, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        app.eveChrCnt = (short)(pt + 1);
        FieldRun.Put(run, 12, 12, 3);
        app.bk_talk_id = app.now_hit_chr_num = -1;
        Assert.True(g.ply_step_on(app, 0));
        Assert.Equal((58, 1, pt), (app.scr_hensu[254], app.scr_hensu[251], app.scr_hensu[261]));
        Assert.Equal(0, app.scr_hensu[262]);
    }
}

/// <summary>What a map entry starts afresh and what an arrival brings with it.</summary>
public class MapEntryResetTests
{
    [Fact]
    public void A_battle_field_chosen_by_a_script_does_not_follow_the_player_to_the_next_map()
    {
        var run = FieldRun.Town();
        run.App.scr_btl_field = 5;
        FieldRun.Enter(run, 9);
        Assert.Equal(-1, run.App.scr_btl_field);
    }

    [Theory]
    [InlineData(2, 11)]
    [InlineData(4, 11)]
    [InlineData(0, 0)]
    public void The_arrival_of_an_escape_on_another_map_opens_with_its_effect_once(int flag53, int effect)
    {
        var run = FieldRun.Town();
        run.App.scr_flg[53] = (sbyte)flag53;
        run.App.scr_hensu[460] = 9; run.App.scr_hensu[461] = 0;
        run.App.gamPha = 11;
        Assert.True(run.RunUntil(r => r.App.gamPha == 12 || r.App.gamPha == 13, 200));
        Assert.True(run.RunUntil(r => r.Game.coroutine_pha == 0, 50));
        Assert.Equal(0, run.App.scr_flg[53]);
        Assert.Equal(effect, run.App.efe_draw_flg);
    }

    [Fact]
    public void An_airship_landing_on_the_world_map_arrives_flying()
    {
        var run = FieldRun.Town();
        var app = run.App;
        app.scr_flg[62] = 1;
        app.scr_flg[74] = 1;
        FieldRun.Enter(run, 0);
        Assert.Equal((2, 0, 0), (app.scr_flg[37], app.scr_flg[62], app.scr_flg[74]));
        Assert.True(app.air_ship_ofy > 0);
    }
}
