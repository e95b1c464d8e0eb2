using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>Boarding and landing on the sample world map (map 0): the strait between (6, y) and (15, y) of the world proper.</summary>
public class VehicleTests
{
    /// <summary>The world proper starts 12 cells in: the margins around it repeat the far side.</summary>
    private const int O = 12;

    internal static HeadlessRunner World(MemoryStorage? storage = null)
    {
        var run = FieldRun.Enter(FieldRun.AtTitleWith(storage), 0);
        run.Run(5);
        return run;
    }

    /// <summary>Puts the player on a cell of the world map, facing dir, riding ride (script flag 37).</summary>
    internal static void Place(HeadlessRunner run, int cx, int cy, int dir, int ride)
    {
        var app = run.App;
        app.gchr_x[0] = app.gchr_object_x[0] = (short)(cx * 60);
        app.gchr_y[0] = app.gchr_object_y[0] = (short)(cy * 60);
        app.gchr_muki[0] = app.gchr_move_muki[0] = (sbyte)dir;
        app.scr_flg[37] = (sbyte)ride;
        run.Game.gchr_hig_get(app, 0, cx * 60, cy * 60);
        app.scr_x = cx * 60 + 30 - app.scr_put_dot_size_x / 2; // the view centred on the player, as the follow step leaves it
        app.scr_y = cy * 60 + 30 - app.scr_put_dot_size_y / 2;
        app.talk_target = -1;
    }

    /// <summary>The confirm key on the coast: the ship is talked to and its event takes the party aboard; from the ship it lands where the shore allows.</summary>
    [Theory]
    [InlineData(0, 6, 4, 0, true, 1, 7, 4)]     // on foot facing the moored ship: aboard
    [InlineData(0, 6, 4, 0, false, 0, 6, 4)]    // its ride-map flag is clear: it is not there to board
    [InlineData(0, 6, 4, 1, true, 0, 6, 4)]     // facing away
    [InlineData(0, 5, 4, 0, true, 0, 5, 4)]     // a cell short of it
    [InlineData(1, 14, 4, 0, true, 0, 15, 4)]   // the ship facing the east beach: ashore
    [InlineData(1, 7, 3, 2, true, 0, 6, 3)]     // facing the west beach
    [InlineData(1, 14, 3, 0, true, 1, 14, 3)]   // the rocky shore (base part 59) takes no ship
    [InlineData(1, 14, 4, 1, true, 1, 14, 4)]   // open water ahead
    [InlineData(1, 10, 4, 3, true, 1, 10, 4)]
    public void The_confirm_key_boards_the_vehicle_in_front_or_lands_where_the_shore_allows(
        int ride, int cx, int cy, int dir, bool moored, int rideAfter, int tx, int ty)
    {
        cx += O; cy += O; tx += O; ty += O;
        var run = World();
        var app = run.App;
        if (!moored) app.scr_flg[54] = 0;
        Place(run, cx, cy, dir, ride);
        run.Run(2);
        FieldRun.PressConfirm(run);
        run.Run(30);
        Assert.Equal(rideAfter, app.scr_flg[37]);
        Assert.Equal((tx * 60, ty * 60), ((int)app.gchr_x[0], (int)app.gchr_y[0]));
        if (ride == 1 && rideAfter == 0)
        {
            Assert.Equal((cx * 60, cy * 60), ((int)app.scr_hensu[414], (int)app.scr_hensu[415])); // the ship stays behind
            Assert.Equal(dir, app.scr_flg[39]);                                                   // facing the party's way
        }
    }

    [Theory]
    [InlineData(2, 3, 3, 1, -1, true)]      // grass
    [InlineData(2, 3, 3, 48, -1, false)]    // a base part the airship does not set down on
    [InlineData(2, 3, 3, 1, 12, false)]     // an upper part decides, and 12 is not listed
    [InlineData(2, 3, 3, 48, 2, true)]
    [InlineData(2, 8, 4, -1, -1, false)]    // over the water nobody can stand
    [InlineData(5, 3, 3, 53, -1, true)]
    [InlineData(5, 3, 3, 53, 37, false)]    // vehicle 5 needs both layers listed
    [InlineData(5, 3, 3, 53, 35, true)]
    [InlineData(5, 3, 3, 1, -1, false)]
    public void A_flying_vehicle_sets_down_only_on_its_listed_parts(int ride, int cx, int cy, int basePart, int upperPart, bool ok)
    {
        cx += O; cy += O;
        var run = World();
        var app = run.App;
        Place(run, cx, cy, 0, ride);
        if (basePart >= 0) app.map_data_put[cx][cy] = basePart;
        app.map_ex_data[cx][cy] = (short)upperPart;
        app.map_ex_data_hit[cx][cy] = (short)app.map_data[cx][cy]; // an upper part of plain ground
        int r = ride == 2 ? run.Game.airship_oriru_chk(app, 2) : run.Game.rikka_oriru_chk(app, 2);
        Assert.Equal(ok ? 1 : 0, r);
        Assert.Equal(ride, app.scr_flg[37]);  // the test holds the party on foot only while it looks
    }

    [Fact]
    public void A_flying_vehicle_is_refused_where_someone_stands()
    {
        var run = World();
        var app = run.App;
        Place(run, 17 + O, 3 + O, 0, 2);                // the fisherman's cell
        Assert.Equal(0, run.Game.airship_oriru_chk(app, 2));
        Place(run, 16 + O, 3 + O, 0, 2);
        Assert.Equal(1, run.Game.airship_oriru_chk(app, 2));
    }

    [Theory]
    [InlineData(GridMap.Ground, 1, 0, 1)]
    [InlineData(GridMap.Ground, 1, -1, 0)]      // a corner left of the map
    [InlineData(GridMap.Wall, 1, 0, 0)]
    [InlineData(GridMap.Ground, 2, 0, 0)]       // one step up with no stairs
    [InlineData(GridMap.Ground, 15, 0, 2)]      // standing on ground height 15 is told apart
    [InlineData(GridMap.Stairs, 15, 0, 0)]      // stairs at height 15 are no place to set down
    public void The_stand_test_of_the_landings(int part, int height, int dx, int expected)
    {
        var m = new GridMap();
        int start = height == 15 ? 15 : 1;
        for (int x = 0; x < 10; x++) for (int y = 0; y < 10; y++) m.Set(x, y, GridMap.Ground, start);
        m.Player(4, 5, 0);
        m.Set(5, 5, part, height);
        int tx = dx < 0 ? -1 : 5 * 60;
        Assert.Equal(expected, m.Game.land_hit_chk(m.App, 0, tx, 5 * 60));
    }

    [Fact]
    public void A_high_airship_passes_over_people_and_answers_only_landing_spots()
    {
        var run = World();
        var app = run.App;
        var g = run.Game;
        int fx = (17 + O) * 60 + 5, fy = (3 + O) * 60 + 5;  // inside the fisherman's box
        Place(run, 16 + O, 3 + O, 0, 0);
        Assert.Equal(4, g.chr_hit_chk_sub(app, 0, fx, fy, 0, 0, -1));
        Place(run, 16 + O, 3 + O, 0, 2);
        app.air_ship_ofy = 96;
        Assert.Equal(-1, g.chr_hit_chk_sub(app, 0, fx, fy, 0, 0, -1));
        app.air_ship_ofy = 0;                   // on the ground the airship meets him like anyone
        Assert.Equal(4, g.chr_hit_chk_sub(app, 0, fx, fy, 0, 0, -1));

        // what the player steps onto: a flying vehicle only onto landing spots (type 11), the others never onto them
        foreach (var (ride, type, counts) in new[] { (0, 2, true), (0, 11, false), (1, 11, false), (2, 11, true), (2, 2, false), (5, 11, true) })
        {
            app.scr_flg[37] = (sbyte)ride;
            app.gchr_char_type[2] = (sbyte)type;
            Assert.Equal(counts, g.ride_step_chr_ok(app, 2));
        }
    }

    [Theory]
    [InlineData(0, 8, 4, true)]      // on foot the sea stops a walker
    [InlineData(0, 3, 3, false)]
    [InlineData(1, 8, 4, false)]     // the ship sails the sea
    [InlineData(1, 3, 3, true)]      // and runs into the land
    [InlineData(1, 1, 1, true)]
    [InlineData(2, 1, 1, false)]     // the airship passes over mountains
    [InlineData(2, 8, 4, false)]
    public void What_blocks_the_player_depends_on_the_ride(int ride, int cx, int cy, bool blocks)
    {
        cx += O; cy += O;
        var run = World();
        var app = run.App;
        Place(run, 3 + O, 3 + O, 0, ride);
        Assert.Equal(blocks, run.Game.map_hit_get(app, 0, cx, cy, 0) >= app.atrWlk[1]);
        Assert.Equal(run.Game.map_data_get(app, cx, cy), run.Game.map_hit_get(app, 0, cx, cy, 1)); // mode 1 ignores the ride
        Assert.Equal(run.Game.map_data_get(app, cx, cy), run.Game.map_hit_get(app, 4, cx, cy, 0)); // so does everyone else
    }

    [Fact]
    public void The_ride_flags_and_positions_live_in_the_saved_variables()
    {
        var run = World();
        var app = run.App;
        var g = run.Game;
        g.world_ride_pos_set(app, 0, 0, 840);
        g.world_ride_pos_set(app, 0, 1, 240);
        g.world_ride_pos_set(app, 1, 2, 6);     // a direction keeps two bits
        g.world_ride_pos_set(app, 2, 1, 99);
        Assert.Equal((840, 240), ((int)app.scr_hensu[414], (int)app.scr_hensu[415]));
        Assert.Equal((2, 2), ((int)app.scr_flg[40], g.world_ride_pos_get(app, 1, 2)));
        Assert.Equal(99, app.scr_hensu[30]);
        Assert.Equal(0, g.world_ride_pos_get(app, 3, 0));  // no such vehicle
        g.world_flg_ride_map_set(app, 3, 1);
        Assert.Equal((1, 1), ((int)app.scr_flg[146], g.world_flg_ride_map_get(app, 3)));
        g.world_flg_ride_map_set(app, 2, 1);
        Assert.Equal(1, app.scr_flg[58]);
        Assert.Equal(0, g.world_flg_ride_map_get(app, 4));
    }

    [Fact]
    public void The_ship_is_moored_where_it_was_left_after_a_save_and_a_load()
    {
        var storage = new MemoryStorage();
        var run = World(storage);
        var app = run.App;
        // sailing: the moored ship is gone while the party is on it
        app.scr_flg[54] = 0;
        app.gchr_flg[1] = 0;
        Place(run, 14 + O, 4 + O, 0, 1);
        FieldRun.PressConfirm(run);
        run.Run(30);
        Assert.Equal((0, 1), ((int)app.scr_flg[37], (int)app.scr_flg[54]));
        Assert.Equal(((15 + O) * 60, (4 + O) * 60), ((int)app.gchr_x[0], (int)app.gchr_y[0]));
        Assert.Equal(((14 + O) * 60, (4 + O) * 60, 0), ((int)app.gchr_x[1], (int)app.gchr_y[1], (int)app.gchr_muki[1]));
        FieldRun.Saveable(run);
        Assert.True(run.Game.game_save(1000, 0) > 0);

        var b = FieldRun.AtTitleWith(storage);
        Assert.Equal(gameSystem.LOAD_OK, b.Game.game_load(0));
        FieldRun.Enter(b, 0);
        b.Run(5);
        Assert.Equal(107, b.App.gchr_image_num[1]);
        Assert.Equal(((14 + O) * 60, (4 + O) * 60), ((int)b.App.gchr_x[1], (int)b.App.gchr_y[1]));
    }

    [Fact]
    public void The_airship_climbs_to_its_height_comes_down_to_land_and_climbs_again_over_water()
    {
        var run = World();
        var app = run.App;
        var g = run.Game;
        Place(run, 10 + O, 4 + O, 0, 2);                // over the strait
        app.air_ship_ofy = 0; app.air_ship_addy = 6;
        for (int i = 0; i < 20; i++) g.ply_air_ship_ctrl(app, 0);
        Assert.Equal((96, 0), (app.air_ship_ofy, app.air_ship_addy));
        Assert.False(g.ply_ride_cmd(app, 0));   // no landing over water
        app.air_ship_addy = -6;                 // forced down: refused at the bottom, it climbs again
        for (int i = 0; i < 16; i++) g.ply_air_ship_ctrl(app, 0);
        Assert.Equal(6, app.air_ship_addy);

        Place(run, 3 + O, 3 + O, 0, 2);
        app.air_ship_ofy = 96; app.air_ship_addy = 0;
        Assert.True(g.ply_ride_cmd(app, 0));
        Assert.Equal(-6, app.air_ship_addy);
        for (int i = 0; i < 16 && app.scr_hensu[254] == 0; i++) g.ply_air_ship_ctrl(app, 0);
        Assert.Equal((0, 0, 29), (app.air_ship_ofy, app.air_ship_addy, (int)app.scr_hensu[254]));
        Assert.Equal(((3 + O) * 60, (3 + O) * 60), ((int)app.scr_hensu[405], (int)app.scr_hensu[406]));
    }
}
