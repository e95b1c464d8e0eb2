using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>Holes in the floor: which positions fall, where a fall leads, and the hill cave's holes walked into.</summary>
public class FallTests
{
    private const int Hole = 6, Deep = 7;   // parts of attribute code 21 and 3 added to the small grid

    /// <summary>The small grid with two more parts: a hole (code 21) and a deep hole (code 3).</summary>
    private static GridMap HoleGrid()
    {
        var g = new GridMap();
        var atr = new sbyte[123 + 8];
        byte[] codes = { 0, 1, 22, 20, 23, 8, 21, 3 };
        for (int p = 0; p < codes.Length; p++) atr[123 + p] = (sbyte)codes[p];
        g.Game.map_atr_renumber(g.App, atr, atr.Length);
        for (int x = 0; x < 10; x++) for (int y = 0; y < 10; y++) g.Set(x, y, GridMap.Ground);
        return g;
    }

    private static void Place(GridMap g, int x, int y)
    {
        g.App.gchr_x[0] = g.App.gchr_object_x[0] = (short)x;
        g.App.gchr_y[0] = g.App.gchr_object_y[0] = (short)y;
    }

    [Theory]
    [InlineData(300, 300, Hole, GridMap.Ground, 1)]          // on the hole
    [InlineData(271, 300, Hole, GridMap.Ground, 1)]          // the centre just over the left edge of the hole
    [InlineData(269, 300, Hole, GridMap.Ground, 0)]          // the centre still on the ground to the left
    [InlineData(300, 269, Hole, GridMap.Ground, 0)]          // the centre still on the ground above
    [InlineData(300, 299, Hole, GridMap.Ground, 1)]          // centre and lower quarter both in the hole
    [InlineData(300, 320, Hole, GridMap.Ground, 0)]          // the centre in the hole, the lower quarter on the ground below
    [InlineData(300, 320, Hole, Deep, 1)]                    // ... or over a deep hole below: both fall runs count
    [InlineData(300, 320, Deep, Hole, 1)]
    [InlineData(300, 300, GridMap.Water, GridMap.Water, 0)]  // water is no hole
    public void A_row_falls_when_its_centre_and_its_lower_quarter_lie_over_holes(int x, int y, int at, int below, int falls)
    {
        var g = HoleGrid();
        g.Set(5, 5, at);
        g.Set(5, 6, below);
        g.Player(0, 0, 3);
        Place(g, x, y);
        Assert.Equal(falls, g.Game.map_fal_chk(g.App, 0));
    }

    [Fact]
    public void No_hole_is_met_during_the_fall_event_on_the_way_back_to_an_entry_or_on_a_grid_without_holes()
    {
        var g = HoleGrid();
        g.Set(5, 5, Hole);
        g.Player(5, 5, 3);
        Assert.Equal(1, g.Game.map_fal_chk(g.App, 0));
        g.App.scr_hensu[254] = gameSystem.EVE_FALL;
        Assert.Equal(0, g.Game.map_fal_chk(g.App, 0));
        g.App.scr_hensu[254] = 0;
        g.App.ply_ent_flg = 3;
        Assert.Equal(0, g.Game.map_fal_chk(g.App, 0));

        var plain = new GridMap();          // no part of the fall codes: the first runs are empty
        plain.Player(5, 5, 3);
        Assert.Equal(0, plain.Game.map_fal_chk(plain.App, 0));
        Assert.Equal(0, plain.Game.map_fal_chk(plain.App, GameLib.GCHR_MAX));   // a row out of range
    }

    // the fall table of these cases, on map 15 place 0 (key 60)
    private static readonly int[][] Areas =
    {
        new[] { 3, 3, 5, 5, 60, 0 },        // 0: lands at (4, 7) facing left
        new[] { 6, 6, 6, 6, 60, 1 },        // 1: switched off
        new[] { 7, 0, 9, 2, 60, 0 },        // 2: to another place (map 2, place 1)
        new[] { 0, 0, 9, 9, 61, 0 },        // 3: belongs to place 1
        new[] { -1 },
    };
    private static readonly int[][] Rows =
    {
        new[] { 3, 4, 7, 2 },
        new[] { 3, 9, 9, 9 },
        new[] { 4, 1, 2, 3, 9 },
        new[] { 3, 8, 8, 8 },
        new[] { 0 },                        // every other fall
    };

    [Theory]
    [InlineData(4, 4, new[] { 4, 7, 2 })]
    [InlineData(5, 5, new[] { 4, 7, 2 })]            // the rectangle holds its far corner
    [InlineData(8, 1, new[] { 1, 2, 3, 2, 1 })]      // a target key gives the map and the place: five parameters
    [InlineData(6, 6, null)]                         // a switched-off area falls the ordinary way
    [InlineData(0, 9, null)]                         // another place's area
    [InlineData(2, 4, null)]                         // outside every area
    public void A_fall_takes_the_row_of_its_area_or_goes_back_to_the_entry_losing_a_twentieth(int cx, int cy, int[]? landing)
    {
        var g = HoleGrid();
        var app = g.App; var sv = app.scr_hensu;
        g.Game.fall_area_tbl = Areas; g.Game.fall_worp_tbl = Rows;
        sv[460] = 15; sv[461] = 0;
        g.Player(cx, cy, 3);
        sv[430] = 0; sv[4581] = 200; app.gchr_hp[0] = 100;
        sv[4591] = 60; sv[4593] = 120; sv[4595] = 540; sv[4684] = 3 | 1 << 8;   // the entry: (2, 9) facing down
        sv[257] = 0;

        g.Game.worp_pos_para_set_2(app, 0);

        if (landing != null)
        {
            Assert.Equal(landing.Length, app.makParCnt);
            Assert.Equal(landing, app.makParDat.Take(landing.Length).ToArray());
            Assert.Equal((gameSystem.EVE_FALL, 0), (sv[254], sv[262]));   // the fall event of the player
            Assert.Equal(1, sv[251]);                                     // a common event of the script
            Assert.Equal(0, sv[257]);                                     // no map change of its own
            Assert.Equal(100, app.gchr_hp[0]);
        }
        else
        {
            Assert.Equal(0, app.makParCnt);
            Assert.Equal(0, sv[254]);
            Assert.Equal(6, sv[257]);                                     // the place is entered again
            Assert.Equal((120, 540, 3, 60), (app.worpPosX, app.worpPosY, app.worpMuki, app.worpMap));
            Assert.Equal(90, app.gchr_hp[0]);                             // a twentieth of 200
            Assert.Equal(3, app.ply_ent_flg);
            Assert.Equal(0, g.Game.map_fal_chk(app, 0));                  // no second fall on the way back
        }
    }

    [Fact]
    public void The_ordinary_fall_keeps_at_least_one_hit_point_and_skips_an_empty_party_slot_and_others_go_back_to_where_they_were_made()
    {
        var g = HoleGrid();
        var app = g.App; var sv = app.scr_hensu;
        sv[460] = 15;
        g.Player(2, 2, 3);
        sv[430] = 1; sv[4582] = 999; app.gchr_hp[0] = 30;
        g.Game.worp_pos_para_set(app, 0);
        Assert.Equal(1, app.gchr_hp[0]);

        sv[257] = 0; app.ply_ent_flg = 0;
        sv[430] = -1;                                   // no party member in this row: nothing happens
        g.Game.worp_pos_para_set(app, 0);
        Assert.Equal((0, 0), (sv[257], app.ply_ent_flg));

        g.Villager(2, 6, 6, 3);                         // an ordinary character pushed into a hole at (8, 8)
        app.gchr_x[2] = app.gchr_object_x[2] = 480; app.gchr_y[2] = app.gchr_object_y[2] = 480;
        g.Game.worp_pos_para_set(app, 2);
        Assert.Equal((360, 360), (app.gchr_x[2], app.gchr_y[2]));
        Assert.Equal(0, sv[257]);

        g.Game.fall_area_tbl = new[] { new[] { 8, 8, 8, 8, 60, 0 }, new[] { -1 } };
        g.Game.fall_worp_tbl = new[] { new[] { 3, 1, 1, 0 }, new[] { 0 } };
        app.gchr_x[2] = app.gchr_object_x[2] = 480; app.gchr_y[2] = app.gchr_object_y[2] = 480;
        g.Game.worp_pos_para_set(app, 2);               // with a destination it is gone, and no event starts
        Assert.NotEqual(0, app.gchr_flg[2] & 0x10);
        Assert.Equal(0, sv[254]);
    }

    // ---- the hill cave

    private static void Put(HeadlessRunner run, int cx, int cy, int dir) => FieldRun.Put(run, cx, cy, dir);

    /// <summary>Holds a key until the player is drawn into a hole, then waits for control to come back.</summary>
    private static void WalkInAndFall(HeadlessRunner run, long key)
    {
        var app = run.App;
        for (int f = 0; f < 120 && app.ply_act_flg != 11; f++) FieldRun.Frames(run, key, 1);
        Assert.Equal(11, app.ply_act_flg);
        Assert.Equal(2, app.ply_fal_flg);
        app.joy = 0;
        bool back = run.RunUntil(r => r.App.gamPha == 13 && r.App.ply_act_flg == -1 && r.App.scr_hensu[254] == 0
            && r.App.scr_hensu[257] == 0 && r.App.efe_draw_flg == 0 && r.App.ply_ent_flg == 0 && r.App.scr_flg[36] == 0, 400);
        Assert.True(back, $"player at {app.gchr_x[0]}, {app.gchr_y[0]} act {app.ply_act_flg} ev {app.scr_hensu[254]} pha {app.gamPha}");
        run.Run(10);
    }

    [Fact]
    public void The_crack_in_the_caves_far_room_drops_the_player_into_the_west_room_and_control_comes_back()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 15);
        Put(run, 18, 6, 3);
        WalkInAndFall(run, FieldRun.Down);
        var app = run.App;
        Assert.Equal(15, app.scr_hensu[460]);
        Assert.Equal((240, 600), (app.gchr_x[0], app.gchr_y[0]));       // (4, 10), as the fall row says
        Assert.Equal(1, app.gchr_muki[0] & 3);                          // facing up
        FieldRun.Hold(run, FieldRun.Up, 20);                            // and walks on
        Assert.True(app.gchr_y[0] < 600, $"player at {app.gchr_x[0]}, {app.gchr_y[0]}");
    }

    [Fact]
    public void A_player_who_keeps_the_key_held_through_the_fall_takes_no_step_before_landing_where_the_hole_leads()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 15);
        var app = run.App;
        Put(run, 18, 6, 3);
        FieldRun.Frames(run, FieldRun.Down, 1);
        for (int f = 0; f < 120 && app.ply_act_flg != 11; f++) FieldRun.Frames(run, FieldRun.Down, 1);
        Assert.Equal(11, app.ply_act_flg);
        for (int f = 0; f < 60 && app.ply_act_flg == 11; f++) FieldRun.Frames(run, FieldRun.Down, 1);
        var dropped = (app.gchr_x[0], app.gchr_y[0]);
        Assert.Equal(gameSystem.EVE_FALL, app.scr_hensu[254]);          // the fall event is asked for
        int landed = -1;
        for (int f = 0; f < 120 && landed < 0; f++)
        {
            FieldRun.Frames(run, FieldRun.Down, 1);
            if (app.gchr_x[0] == 240) landed = f;
            else Assert.Equal(dropped, (app.gchr_x[0], app.gchr_y[0]));  // the held key moves nobody in between
        }
        Assert.True(landed >= 0, $"player at {app.gchr_x[0]}, {app.gchr_y[0]}");
        Assert.Equal(15, app.scr_hensu[460]);
        Assert.InRange((int)app.gchr_y[0], 600, 660);                    // (4, 10), and walking on down from there
    }

    [Fact]
    public void The_hole_without_a_destination_sends_the_player_back_to_the_caves_entry()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 15);
        var app = run.App;
        Assert.Equal((120, 540), (app.scr_hensu[4593], app.scr_hensu[4595]));   // the entry at (2, 9)
        Put(run, 16, 3, 1);
        WalkInAndFall(run, FieldRun.Up);
        Assert.Equal((15, 0), (app.scr_hensu[460], app.scr_hensu[461]));
        Assert.Equal((2, 9), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.True(app.gchr_hp[0] >= 1);
        FieldRun.Hold(run, FieldRun.Up, 20);
        Assert.True(app.gchr_y[0] < 540, $"player at {app.gchr_x[0]}, {app.gchr_y[0]}");
    }
}
