using Game.Platform.Headless;

namespace Game.Tests.Field;

public class PlayerControlTests
{
    /// <summary>Title, NEW GAME, NORMAL, the default graphics: into the town as a new player would.</summary>
    private static HeadlessRunner NewGame() => FieldRun.NewGame();

    [Fact]
    public void A_new_game_walks_from_the_south_gate_to_the_elder_and_talks_to_him()
    {
        var run = NewGame();
        var app = run.App;
        Assert.Equal(8, app.scr_hensu[460]);
        Assert.Equal(0, app.map_enter_err);
        run.Run(10);                                    // the input wait after the entry
        Assert.Equal((15, 17), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Up, 70);            // seven cells up the main street
        Assert.Equal((15, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(0, app.gchr_y[0] % 60);
        FieldRun.Hold(run, FieldRun.Left, 50);          // five cells west, past the well square
        Assert.Equal((10, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Up, 30);            // one cell up, then the elder is in the way
        Assert.Equal((10, 9), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(0, app.gchr_x[0] % 60);
        Assert.Equal(3, app.talk_target);
        FieldRun.PressConfirm(run);
        Assert.Equal(3, run.App.ply_eve_offer);        // the elder's event was offered to the script
        Assert.Equal(0, app.scr_hensu[262]);             // talked to by the player
        Assert.Equal(3, app.gchr_muki[3]);               // he turns to face the player below him
        Assert.Equal(1, app.gchr_muki[0]);
    }

    [Fact]
    public void Walls_and_people_stop_the_walk_in_the_town()
    {
        var run = FieldRun.Town();
        run.Run(10);
        var app = run.App;
        FieldRun.Hold(run, FieldRun.Right, 150);         // east along row 17 until the tree at (26, 17)
        Assert.Equal((25, 17), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Up, 50);
        Assert.Equal((25, 12), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Left, 30);           // the guard at (24, 12) is in the way
        Assert.Equal((25, 12), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(2, app.gchr_muki[0]);
        Assert.Equal(5, app.talk_target);
        FieldRun.Hold(run, FieldRun.Down, 80);           // back south: the town wall stops it on row 18
        Assert.Equal((25, 18), (FieldRun.CellX(run), FieldRun.CellY(run)));
    }

    [Fact]
    public void Stepping_onto_the_south_gate_starts_its_event_and_leads_to_the_field()
    {
        var run = FieldRun.Town();
        run.Run(10);
        var app = run.App;
        FieldRun.Hold(run, FieldRun.Down, 30);           // past the partner onto the gate row
        Assert.Equal(8, app.ply_eve_offer);
        Assert.Equal(0, app.scr_hensu[262]);             // stepped on by the player
        Assert.True(run.RunUntil(r => r.App.scr_hensu[460] == 9 && r.App.gamPha == 13, 300));
        Assert.Equal(0, app.map_enter_err);
    }

    [Fact]
    public void A_click_on_a_cell_walks_the_player_there_and_a_key_takes_over()
    {
        var run = FieldRun.Town();
        var app = run.App;
        app.sys_save[28] = 0;   // the options' "Tap Controls (Normal)"
        run.Run(10);
        // three cells east and four north of the player, on the screen
        int sx = app.gchr_x[0] - app.scr_x + 30 + 180, sy = app.gchr_y[0] - app.scr_y + 30 - 240;
        run.Tap(sx, sy, run.Frame, 1);
        run.Run(90);
        Assert.Equal((18, 13), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(0, app.gchr_x[0] % 60);

        run.Tap(sx - 180 - 120, sy + 240, run.Frame, 1);  // back south-west, then a key press mid-way
        run.Run(12);
        FieldRun.Hold(run, FieldRun.Up, 10);
        int x = app.gchr_x[0], y = app.gchr_y[0];
        run.Run(40);
        Assert.Equal((x, y), (app.gchr_x[0], app.gchr_y[0]));   // the touch walk does not resume
    }

    /// <summary>The game's own default is the virtual pad (record byte 28 = 2, "Gamepad"; 3 is the large pad): a
    /// click on the map brings the pad out and walks nowhere, and a touch walk set before the switch is not
    /// followed; with either tap style the same click walks.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_click_on_the_map_walks_only_with_the_tap_controls(int style, bool walks)
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        Assert.Equal(2, app.sys_save[28]);                      // a new game's record
        app.sys_save[28] = (sbyte)style;
        run.Run(10);
        int x = app.gchr_x[0], y = app.gchr_y[0];
        // three cells east and two north of the player, on the screen
        run.Tap(x - app.scr_x + 30 + 180, y - app.scr_y + 30 - 120, run.Frame, 1);
        run.Run(90);
        Assert.Equal(walks, (x, y) != (app.gchr_x[0], app.gchr_y[0]));
        Assert.Equal(style >= 2, run.Game.virtual_pad_shown(app));
    }

    [Fact]
    public void An_event_the_player_stands_on_after_entering_does_not_fire()
    {
        var run = FieldRun.Town();
        var app = run.App; var g = run.Game;
        // the player placed on the cellar stairs as the place is entered
        app.gchr_x[0] = app.gchr_object_x[0] = 120; app.gchr_y[0] = app.gchr_object_y[0] = 120;
        app.ply_atr_now_eve_set_flg = true;
        app.player_walk_end_flg = 4;
        run.Run(12);
        Assert.Equal(-1, app.ply_eve_offer);
        FieldRun.Hold(run, FieldRun.Down, 10);
        FieldRun.Hold(run, FieldRun.Up, 10);
        Assert.Equal(7, app.ply_eve_offer);
    }

    [Fact]
    public void The_continue_save_is_written_on_the_second_frame_after_the_keys_are_let_go()
    {
        var run = FieldRun.Town();
        run.Run(10);
        var app = run.App;
        var store = run.Platform.Storage;
        store.Delete("savedata5");
        FieldRun.Frames(run, FieldRun.Up, 10);
        int firstIdle = -1, saved = -1;
        for (int i = 0; i < 6 && saved < 0; i++)
        {
            app.joy = 0;
            run.Step();
            if (firstIdle < 0 && (app.joy & 0xC9) == 0) firstIdle = i;
            if (store.Exists("savedata5")) saved = i;
        }
        Assert.True(firstIdle >= 0);
        Assert.Equal(firstIdle + 1, saved);              // the frame after the first frame without keys
        Assert.Equal(0, run.Game.game_q_save_flg);
        store.Delete("savedata5");
        run.Run(5);
        Assert.False(store.Exists("savedata5"));         // once per stop

        app.scr_hensu[422] = 1;                          // the script forbids it
        FieldRun.Hold(run, FieldRun.Up, 10);
        run.Run(3);
        Assert.False(store.Exists("savedata5"));
    }

    [Fact]
    public void Talking_needs_someone_in_front_and_the_confirm_press()
    {
        var m = new GridMap();
        m.Player(2, 2, 3);
        m.Villager(2, 2, 3, 0);
        var app = m.App; var g = m.Game;
        app.joy_wait = 0;
        g.gctrl_player_main(app);                                 // no key: nobody is talked to
        Assert.Equal(-1, app.ply_eve_offer);
        Assert.Equal(2, app.talk_target);
        app.joyNowTrg = FieldRun.Confirm;
        app.gchr_muki[0] = app.gchr_move_muki[0] = 0;    // turned away: nobody in front
        g.gctrl_player_main(app);
        Assert.Equal(-1, app.ply_eve_offer);
        app.gchr_muki[0] = app.gchr_move_muki[0] = 3;
        g.gctrl_player_main(app);
        Assert.Equal(2, app.ply_eve_offer);              // its event is offered to the script
        Assert.Equal(0, app.scr_hensu[262]);             // by the player
        Assert.Equal(1, g.talk_dir_chk(app, 2, 0));      // and, once accepted, the villager turns up to the player
    }

    [Theory]
    [InlineData(3, 4, 2, 4, 2)]     // the talker on the left: the character turns left
    [InlineData(3, 4, 4, 4, 0)]
    [InlineData(3, 4, 3, 3, 1)]
    [InlineData(3, 4, 3, 5, 3)]
    [InlineData(3, 4, 2, 2, 1)]     // more above than beside: up
    public void The_talked_to_character_turns_to_the_talker(int cx, int cy, int px, int py, int side)
    {
        var m = new GridMap();
        m.Villager(2, cx, cy, 3);
        m.Player(px, py, 0);
        Assert.Equal(side, m.Game.talk_dir_chk(m.App, 2, 0));
    }
}

public class TalkFacingTests
{
    [Theory]
    [InlineData(60, 60, 0, 1, 3)]       // the innkeeper diagonal below-right: it turns up, the player down to it
    [InlineData(60, 0, 0, 2, 0)]        // beside: left and right
    [InlineData(0, 60, 0, 1, 3)]        // below
    [InlineData(60, -60, 0x80, -1, 0)]  // kept to its own facing: the player turns to it by the larger axis
    public void A_talk_turns_the_player_opposite_the_side_the_character_turned_to(int dx, int dy, int flg, int side, int face)
    {
        var run = CharDrawStepTests.Town();
        var app = run.App;
        app.gchr_x[2] = app.gchr_object_x[2] = (short)(app.gchr_x[0] + dx);
        app.gchr_y[2] = app.gchr_object_y[2] = (short)(app.gchr_y[0] + dy);
        app.gchr_flg[2] |= flg;
        app.gchr_muki[0] = app.gchr_move_muki[0] = 0;
        run.Game.ply_talk(app, 2);
        Assert.Equal(2, app.gchr_talk_id);
        Assert.Equal(side, app.gchr_talk_flg[2]);
        Assert.Equal(face, app.gchr_muki[0]);
    }
}

public class FieldWalkTests
{
    [Fact]
    public void The_open_field_over_the_bridge_by_the_river_and_up_the_hill_stairs()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        run.Run(10);
        var app = run.App;
        Assert.Equal((1, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Right, 130);        // along the road onto the bridge
        Assert.Equal((14, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Up, 30);            // the river stops the walk at the bridge's end
        Assert.Equal(9 * 60, app.gchr_y[0]);
        FieldRun.Hold(run, FieldRun.Down, 10);
        FieldRun.Hold(run, FieldRun.Right, 100);        // across, to the foot of the hill stairs
        Assert.Equal((24, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Up, 50);            // up the stairs onto the hill
        Assert.True(app.gchr_y[0] <= 6 * 60);
        Assert.All(app.gchr_height[0], h => Assert.Equal(2, h));
        FieldRun.Hold(run, FieldRun.Right, 10);         // along the hill
        FieldRun.Hold(run, FieldRun.Down, 30);          // the rocks along its edge keep the player on the hill
        Assert.True(app.gchr_y[0] <= 6 * 60 + 6);
    }

    [Fact]
    public void Walking_the_tall_grass_meets_monsters_and_the_battle_hands_back_to_the_field()
    {
        var title = FieldRun.AtTitle();
        for (int i = 1396; i <= 1435; i++) title.App.scr_hensu[i] = 2;   // the lure states a new game starts with
        var run = FieldRun.Hero(FieldRun.Enter(title, 9));
        run.Run(10);
        var app = run.App;
        FieldRun.Hold(run, FieldRun.Up, 10);            // (1, 9), the road's edge: no encounters here
        Assert.Equal(0, app.map_effect_mode);
        FieldRun.Hold(run, FieldRun.Right, 20);         // (3, 9)
        FieldRun.Hold(run, FieldRun.Up, 30);            // into the grass of group 1 at (3, 6)
        Assert.Equal(1, run.Game.monster_group_get(app, FieldRun.CellX(run), FieldRun.CellY(run), 0));
        int before = app.scr_hensu[gameSystem.ENC_WINDOW_VAR];
        for (int k = 0; k < 100 && app.map_effect_mode == 0; k++)
        {
            FieldRun.Hold(run, FieldRun.Up, 20);
            FieldRun.Hold(run, FieldRun.Down, 20);
        }
        Assert.Equal(1, app.map_effect_mode);           // the battle effect runs
        Assert.Contains(app.scr_hensu[gameSystem.ENC_GROUP_VAR], gameSystem.map_monster_group_tbl[1]);
        Assert.NotEqual(before, app.scr_hensu[gameSystem.ENC_WINDOW_VAR]);
        Assert.True(run.RunUntil(r => r.App.gamPha != 13, 120));
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));   // the battle is set up and runs
        Game.Tests.Battle.BattleInput.Sturdy(run);                 // the hero lives to his first turn whatever the blows
        Assert.True(Game.Tests.Battle.BattleInput.WaitForCommand(run));
        Assert.True(Game.Tests.Battle.BattleInput.Flee(run));      // the escape command leaves it
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 300));   // the battle chain returns to the field
        Assert.Equal(9, app.scr_hensu[460]);
    }
}

