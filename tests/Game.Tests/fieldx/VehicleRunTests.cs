using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>The sample world's coast: from the open field onto the world map, aboard the ship, across the strait and ashore.</summary>
public class VehicleRunTests
{
    /// <summary>The world proper starts 12 cells in: the margins around it repeat the far side.</summary>
    private const int O = 12;

    private static void WalkTo(Game.Platform.Headless.HeadlessRunner run, long dir, int cx, int cy, int limit = 600)
    {
        for (int i = 0; i < limit && !(FieldRun.CellX(run) == cx && FieldRun.CellY(run) == cy && run.App.gchr_x[0] % 60 == 0 && run.App.gchr_y[0] % 60 == 0); i++)
            FieldRun.Frames(run, dir, 1);
        FieldRun.Hold(run, 0, 2);
    }

    /// <summary>The party of the hero and Leila, she walking behind him.</summary>
    private static void LeilaFollows(Game.Platform.Headless.HeadlessRunner run)
    {
        var sv = run.App.scr_hensu;
        sv[430] = 0; sv[431] = 1; for (int i = 432; i <= 435; i++) sv[i] = -1;
        sv[1219] = 0;
        run.App.scr_flg[74] = 1;
        run.Game.fairy_init(run.App);
    }

    [Fact]
    public void The_party_sails_across_the_strait_and_lands_on_the_east_beach()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        var app = run.App;
        LeilaFollows(run);
        // east along the road to the coast: the step-on road leads onto the world map
        for (int i = 0; i < 600 && app.scr_hensu[460] != 0; i++) FieldRun.Frames(run, FieldRun.Right, 1);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13 && r.App.scr_hensu[460] == 0, 300));
        run.Run(10);
        Assert.Equal((2 + O, 4 + O), (FieldRun.CellX(run), FieldRun.CellY(run)));   // the place's own starting cell, not (0, 0)
        Assert.Equal(1, app.scr_flg[54]);                      // the ship lies moored at the west landing
        Assert.Equal((107, 1140, 960), (app.gchr_image_num[1], (int)app.gchr_x[1], (int)app.gchr_y[1]));

        // walkers stop at the shore
        WalkTo(run, FieldRun.Right, 6 + O, 4 + O);
        FieldRun.Hold(run, FieldRun.Right, 30);
        Assert.Equal((6 + O, 4 + O), (FieldRun.CellX(run), FieldRun.CellY(run)));

        // aboard: confirm facing the ship
        FieldRun.PressConfirm(run);
        run.Run(30);
        Assert.Equal(1, app.scr_flg[37]);
        Assert.Equal(0, app.scr_flg[54]);
        Assert.Equal((7 + O, 4 + O), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.False(run.Game.gchr_chk_life(app, 1));            // the moored ship is gone: the party is on it
        Assert.Equal(0, app.scr_flg[74]);                        // Leila went aboard too: nobody walks on the sea

        // across the water; the ship does not run up the beach
        WalkTo(run, FieldRun.Right, 14 + O, 4 + O);
        FieldRun.Hold(run, FieldRun.Right, 30);
        Assert.Equal((14 + O, 4 + O), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(1, app.scr_flg[37]);

        // ashore on the beach; the ship stays moored where the party left it
        FieldRun.PressConfirm(run);
        run.Run(30);
        Assert.Equal(0, app.scr_flg[37]);
        Assert.Equal((15 + O, 4 + O), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(1, app.scr_flg[54]);
        Assert.Equal((1560, 960), ((int)app.scr_hensu[414], (int)app.scr_hensu[415]));
        Assert.True(run.Game.gchr_chk_life(app, 1));
        Assert.Equal((1560, 960), ((int)app.gchr_x[1], (int)app.gchr_y[1]));
        Assert.Equal((1620, 960), ((int)app.scr_hensu[412], (int)app.scr_hensu[413])); // the party's place on the world map
        // ashore, Leila steps off behind the hero and walks after him again
        Assert.Equal(1, app.scr_flg[74]);
        Assert.Equal(1, app.fairy_narabi[0]);
        WalkTo(run, FieldRun.Right, 16 + O, 4 + O);
        Assert.True(app.fairy_x[0] < app.gchr_x[0] && app.fairy_x[0] >= 1560, $"Leila at {app.fairy_x[0]}, the hero at {app.gchr_x[0]}");
    }

    [Fact]
    public void The_airship_called_down_on_the_world_map_takes_the_walking_members_aboard()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        var app = run.App;
        LeilaFollows(run);
        run.Run(5);
        run.Game.scr_flg_set(app, 62, 2);
        Assert.Equal((2, 0, 0), (app.scr_flg[37], app.scr_flg[62], app.scr_flg[74]));   // aboard, and nobody left on the ground
    }

    /// <summary>
    /// The airship set down on the grass stays parked there as row 2; the party boards it again by standing on it
    /// and pressing confirm, not from the cell beside it.
    /// </summary>
    [Fact]
    public void A_parked_airship_is_boarded_by_standing_on_it()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        var app = run.App;
        run.Run(5);
        run.Game.scr_flg_set(app, 62, 2);                       // called down: aboard, high over the coast
        Assert.Equal(2, app.scr_flg[37]);
        VehicleTests.Place(run, 16 + O, 3 + O, 0, 2);
        FieldRun.PressConfirm(run);
        Assert.True(run.RunUntil(r => r.App.scr_flg[37] == 0 && r.App.gchr_x[0] % 60 == 0, 120));
        run.Run(5);
        Assert.Equal(1, app.scr_flg[58]);                        // parked where it came down
        Assert.Equal((108, 11, (16 + O) * 60, (3 + O) * 60),
            (app.gchr_image_num[2], (int)app.gchr_char_type[2], (int)app.gchr_x[2], (int)app.gchr_y[2]));
        Assert.True(run.Game.gchr_chk_life(app, 2));

        // beside it, facing it: nothing to board, and no boarding button
        WalkTo(run, FieldRun.Down, 16 + O, 5 + O);
        FieldRun.Hold(run, FieldRun.Up, 60 / run.Game.step_len);   // one cell back up
        run.Run(2);
        Assert.Equal((16 + O, 4 + O, 1), (FieldRun.CellX(run), FieldRun.CellY(run), (int)app.gchr_muki[0]));
        run.Run(2);
        Assert.Equal(0, run.Game.ship_btn_ctrl_typ);
        FieldRun.PressConfirm(run);
        run.Run(10);
        Assert.Equal(0, app.scr_flg[37]);

        // on it: the airship's button shows, and confirm takes the party up
        WalkTo(run, FieldRun.Up, 16 + O, 3 + O);
        run.Run(2);
        Assert.Equal(2, run.Game.ship_btn_ctrl_typ);
        FieldRun.PressConfirm(run);
        Assert.True(run.RunUntil(r => r.App.scr_flg[37] == 2, 30));
        Assert.Equal(0, app.scr_flg[58]);
        run.Run(20);
        Assert.True(app.air_ship_ofy > 0);                       // climbing
    }

    [Fact]
    public void The_road_back_from_the_coast_leads_to_the_east_end_of_the_open_field()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        run.Run(5);
        FieldRun.Hold(run, FieldRun.Left, 14);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13 && r.App.scr_hensu[460] == 9, 300));
        run.Run(5);
        Assert.Equal((28, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));   // beside the road that led out
        Assert.Equal(2, run.App.gchr_muki[run.App.plyIdx] & 3);
    }
}
