using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>
/// Which row is the partner: none while the party arrives walking as one (the player's placement), the row left
/// behind once the steered character is switched. Row 1 of the world map is the ship, never a partner.
/// </summary>
public class PartnerRowTests
{
    private const int O = 12;

    [Fact]
    public void On_the_world_map_row_1_is_the_moored_ship_the_player_talks_to()
    {
        var run = VehicleTests.World();
        var app = run.App;
        Assert.Equal(189, app.ply_sub_num);                       // no partner in play after the placement
        VehicleTests.Place(run, 6 + O, 4 + O, 0, 0);              // on the west landing, facing the ship
        run.Run(2);
        Assert.Equal(1, app.talk_target);
        Assert.Equal(3, run.Game.ship_btn_ctrl_typ);             // the ship's boarding button, for the talk target
        VehicleTests.Place(run, 6 + O, 4 + O, 1, 0);
        run.Run(2);
        Assert.Equal((-1, 0), (app.talk_target, run.Game.ship_btn_ctrl_typ));
    }

    [Fact]
    public void A_switch_of_the_steered_character_names_the_row_left_behind_and_a_new_map_forgets_it()
    {
        var run = FieldRun.Town();
        var app = run.App;
        var g = run.Game;
        Assert.Equal(189, app.ply_sub_num);
        app.scr_hensu[4592] = app.scr_hensu[4591];               // both rows on this map
        g.ply_main_chg(app);
        Assert.Equal((1, 0), (app.scr_hensu[4729] & 0xFF, app.ply_sub_num));
        FieldRun.Enter(run, 8);
        Assert.Equal(189, app.ply_sub_num);
    }

    /// <summary>The town's partner row (no picture: the party walks as followers) stands below the start; nobody meets it.</summary>
    [Fact]
    public void The_partner_row_of_a_field_map_is_never_in_the_way()
    {
        var run = FieldRun.Town();
        var app = run.App;
        Assert.Equal((15, 18), (FieldRun.CellX(run, 1), FieldRun.CellY(run, 1)));
        Assert.Equal((15, 17), (FieldRun.CellX(run), FieldRun.CellY(run)));
        var g = run.Game;
        int px = app.gchr_x[1], py = app.gchr_y[1];
        Assert.Equal(0, g.mov_hit_chk(app, 0, px, py, 3, 0) & 0x2000);       // the move test meets nobody there
        Assert.Equal(-1, g.gctrl_chr_idx_search_sub(app, 0, px, py, 0, 0));
        Assert.Equal(-1, g.squ_hit_chk(app, 0, px, py, 0));
        Assert.Equal(-1, g.chr_idx_search(app, 0, px, py, 0));
    }
}
