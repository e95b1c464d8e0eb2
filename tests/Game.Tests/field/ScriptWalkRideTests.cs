namespace Game.Tests.Field;

/// <summary>The script's walk of a character (the move of the character-walk command): vehicles keep to their ground,
/// a refused walk counts, and a walk that ends where it starts counts the encounter step.</summary>
public class ScriptWalkRideTests
{
    private const int Sea = 60, Shore = 3;   // base walk values: open water (also the flying vehicles' ground), and land

    /// <summary>The player at (2, 2) in vehicle ride (script flag 37), the cell to its right of base value right.</summary>
    private static GridMap Ride(int ride, int right)
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.App.scr_flg[37] = (sbyte)ride;
        m.App.map_data[2][2] = Sea;
        m.App.map_data[3][2] = right;
        return m;
    }

    [Theory]
    // ride, the cell's base value, walked
    [InlineData(1, Sea, true)]
    [InlineData(1, 136, true)]
    [InlineData(1, 137, false)]
    [InlineData(1, Shore, false)]   // the ship never walks onto land
    [InlineData(2, Sea, true)]
    [InlineData(2, 59, false)]      // the airship only onto its own ground
    [InlineData(5, Shore, false)]
    [InlineData(0, Shore, true)]    // on foot nothing is tested
    public void A_scripted_walk_in_a_vehicle_keeps_to_its_ground(int ride, int value, bool walks)
    {
        var m = Ride(ride, value);
        var app = m.App;
        app.player_walk_end_flg = 0;
        app.movKey = 1;
        m.Game.gchr_move(app, 0, 0, 60, 2, 6, 1);
        Assert.Equal(walks ? 180 : 120, app.gchr_object_x[0]);
        Assert.Equal(walks ? 0 : 1, app.gchr_stp_cnt[0]);            // a refused walk counts
        Assert.Equal(walks ? 2 : 0, app.player_walk_end_flg & 2);      // an accepted one marks the player's walk
        Assert.Equal(walks ? 1 : 0, app.movKey);
    }

    [Fact]
    public void A_refused_walk_ends_the_walk_out_of_a_warp_and_a_row_walked_by_the_command_is_not_refused()
    {
        var m = Ride(1, Shore);
        var app = m.App;
        app.worpWalk = 3;
        app.player_walk_end_flg = 0;
        m.Game.gchr_move(app, 0, 0, 60, 2, 6, 1);
        Assert.Equal((1, 4), (app.worpWalk, app.player_walk_end_flg & 4));

        app.gchr_flg[0] |= 0x40000;                                    // walked by the character-walk command
        m.Game.gchr_move(app, 0, 0, 60, 2, 6, 1);
        Assert.Equal(180, app.gchr_object_x[0]);
    }

    [Fact]
    public void A_ship_walk_onto_a_character_is_refused_but_an_event_point_is_no_obstacle()
    {
        var m = Ride(1, Sea);
        var app = m.App;
        m.Villager(2, 3, 2, 3);
        m.Game.gchr_move(app, 0, 0, 60, 2, 6, 1);
        Assert.Equal(120, app.gchr_object_x[0]);
        app.gchr_char_type[2] = 12;                                   // an event point
        m.Game.gchr_move(app, 0, 0, 60, 2, 6, 1);
        Assert.Equal(180, app.gchr_object_x[0]);
    }

    [Theory]
    [InlineData(0, 6, 1)]    // a walk of length 0: the player stands on its target at once
    [InlineData(6, 6, 1)]    // one step: there in the first frame
    [InlineData(60, 6, 0)]   // a cell: still on the way
    [InlineData(0, 0, 0)]    // speed 0 only turns
    public void A_scripted_walk_that_ends_at_once_counts_the_encounter_step(int dist, int speed, int steps)
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        var app = m.App;
        int before = app.scr_hensu[1258];
        m.Game.gchr_move(app, 0, 0, dist, 2, speed, 1);
        Assert.Equal(steps, app.scr_hensu[1258] - before);
    }
}
