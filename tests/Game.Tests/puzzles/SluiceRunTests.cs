using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Puzzles;

/// <summary>Headless runs through the sluice works under Selen: down the grate, across the belts, over the pits to the keeper.</summary>
public class SluiceRunTests
{
    private const int Keeper = 4;

    /// <summary>Holds a direction key until done() holds (at most max frames), then lets it go and settles.</summary>
    private static void HoldUntil(HeadlessRunner run, long key, Func<GameLib, bool> done, int max = 240)
        => CaveRunTests.HoldUntil(run, key, done, max);

    private static bool At(GameLib app, int cx, int cy) => app.gchr_x[0] == cx * 60 && app.gchr_y[0] == cy * 60
        && app.gchr_object_x[0] == cx * 60 && app.gchr_object_y[0] == cy * 60;

    private static bool Near(GameLib app, int cx, int cy) => Math.Abs(app.gchr_x[0] - cx * 60) + Math.Abs(app.gchr_y[0] - cy * 60) <= 6;

    private static void WalkTo(HeadlessRunner run, long key, int cx, int cy)
    {
        HoldUntil(run, key, app => Near(app, cx, cy));
        Assert.True(run.RunUntil(r => At(r.App, cx, cy), 60), $"player at {run.App.gchr_x[0]}, {run.App.gchr_y[0]}, not on ({cx}, {cy})");
    }

    /// <summary>Selen's harbour wall, then down the grate: the player stands at the foot of the grate in the works.</summary>
    private static HeadlessRunner DownTheGrate()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 10);
        run.App.scr_flg[93] = 1;       // no monsters in these runs: the belts and pits are what is tried
        run.Run(5);
        FieldRun.Put(run, 24, 18, 2);
        HoldUntil(run, FieldRun.Right, app => app.scr_hensu[251] != 0 || app.worpFlg != 0);
        Assert.True(run.RunUntil(r => r.App.scr_hensu[460] == 17 && r.App.gamPha == 13, 300));
        Assert.True(run.RunUntil(r => At(r.App, 2, 12), 120), $"player at {run.App.gchr_x[0]}, {run.App.gchr_y[0]}");
        run.Run(10);
        return run;
    }

    /// <summary>The way up from the grate's foot comes out on Selen's street beside the grate, facing the town,
    /// not in the harbour water north of it (where the grate was the only cell left to step on).</summary>
    [Fact]
    public void The_way_up_puts_the_player_on_the_street_beside_the_grate()
    {
        var run = DownTheGrate();
        HoldUntil(run, FieldRun.Left, app => app.scr_hensu[251] != 0 || app.worpFlg != 0);
        Assert.True(run.RunUntil(r => r.App.scr_hensu[460] == 10 && r.App.gamPha == 13 && r.App.worpFlg == 0, 300));
        Assert.True(run.RunUntil(r => At(r.App, 24, 18), 120), $"player at {run.App.gchr_x[0]}, {run.App.gchr_y[0]}");
        run.Run(10);
        WalkTo(run, FieldRun.Left, 20, 18);                 // and walks on along the street
    }

    [Fact]
    public void The_one_east_belt_carries_the_player_to_the_dry_column_and_the_keeper_past_the_pits_gives_his_stores_once()
    {
        var run = DownTheGrate();
        var app = run.App;
        WalkTo(run, FieldRun.Right, 3, 12);
        WalkTo(run, FieldRun.Up, 3, 8);
        // one step east onto the belt: it carries the player on to the dry column at x 8 and stops there
        HoldUntil(run, FieldRun.Right, a => a.gchr_x[0] >= 4 * 60 - 6, 60);
        Assert.True(run.RunUntil(r => At(r.App, 8, 8), 200), $"player at {app.gchr_x[0]}, {app.gchr_y[0]}");
        run.Run(30);
        Assert.True(At(app, 8, 8));
        WalkTo(run, FieldRun.Up, 8, 2);
        WalkTo(run, FieldRun.Right, 15, 2);
        WalkTo(run, FieldRun.Down, 15, 4);
        WalkTo(run, FieldRun.Left, 12, 4);
        WalkTo(run, FieldRun.Down, 12, 6);
        WalkTo(run, FieldRun.Right, 16, 6);
        WalkTo(run, FieldRun.Down, 16, 8);
        WalkTo(run, FieldRun.Left, 12, 8);
        WalkTo(run, FieldRun.Down, 12, 12);
        WalkTo(run, FieldRun.Right, 20, 12);
        FieldRun.Frames(run, FieldRun.Up, 3);      // face the keeper
        app.joy = 0;
        run.Run(5);
        int shards = run.Game.item_get(app, 69);
        FieldRun.PressConfirm(run);
        Assert.True(run.RunUntil(r => r.App.scr_msg_wait != 0, 60));
        for (int i = 0; i < 20 && app.scr_msg_wait != 0; i++) { FieldRun.PressConfirm(run); run.Run(5); }
        Assert.Equal(1, app.scr_flg[152]);
        Assert.Equal(shards + 1, run.Game.item_get(app, 69));
        // a second talk gives nothing more
        run.Run(10);
        FieldRun.PressConfirm(run);
        for (int i = 0; i < 20 && app.scr_msg_wait != 0; i++) { FieldRun.PressConfirm(run); run.Run(5); }
        Assert.Equal(shards + 1, run.Game.item_get(app, 69));
    }

    [Fact]
    public void A_belt_pointing_down_carries_the_player_back_to_the_landing_and_a_pit_sends_the_player_back_to_the_grate()
    {
        var run = DownTheGrate();
        var app = run.App;
        WalkTo(run, FieldRun.Right, 3, 12);
        WalkTo(run, FieldRun.Up, 3, 9);
        HoldUntil(run, FieldRun.Right, a => a.gchr_x[0] >= 4 * 60 - 6, 60);   // onto (4, 9): a belt pointing down
        Assert.True(run.RunUntil(r => At(r.App, 4, 11), 200), $"player at {app.gchr_x[0]}, {app.gchr_y[0]}");
        run.Run(30);
        Assert.True(At(app, 4, 11));

        // over the belts again, then one step east of (15, 2) into the pit
        WalkTo(run, FieldRun.Left, 3, 11);
        WalkTo(run, FieldRun.Up, 3, 8);
        HoldUntil(run, FieldRun.Right, a => a.gchr_x[0] >= 4 * 60 - 6, 60);
        Assert.True(run.RunUntil(r => At(r.App, 8, 8), 200));
        run.Run(20);
        WalkTo(run, FieldRun.Up, 8, 2);
        WalkTo(run, FieldRun.Right, 15, 2);
        HoldUntil(run, FieldRun.Right, a => a.ply_fal_flg != 0 || a.gchr_x[0] > 15 * 60 + 20, 60);
        Assert.True(run.RunUntil(r => r.App.ply_fal_flg == 0 && r.App.gamPha == 13 && At(r.App, 2, 12), 600),
            $"player at {app.gchr_x[0]}, {app.gchr_y[0]} map {app.scr_hensu[460]} fall {app.ply_fal_flg}");
    }

    [Fact]
    public void In_the_store_room_the_dry_column_crosses_the_west_belts_to_the_north_hall_where_a_box_gives_five_potions()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 17);
        var app = run.App;
        app.scr_flg[93] = 1;
        run.Run(5);
        FieldRun.Put(run, 29, 5, 1);
        // a belt carries west to the wall
        Assert.True(run.RunUntil(r => At(r.App, 22, 5), 300), $"player at {app.gchr_x[0]}, {app.gchr_y[0]}");
        FieldRun.Put(run, 30, 9, 1);
        run.Run(5);
        WalkTo(run, FieldRun.Up, 30, 2);
        WalkTo(run, FieldRun.Right, 33, 2);
        FieldRun.Frames(run, FieldRun.Down, 3);    // face the box at (33, 3)
        app.joy = 0;
        run.Run(5);
        int potions = run.Game.item_get(app, 2);
        FieldRun.PressConfirm(run);
        for (int i = 0; i < 40 && run.Game.item_get(app, 2) == potions; i++) { run.Run(5); if (app.scr_msg_wait != 0) FieldRun.PressConfirm(run); }
        Assert.Equal(potions + 5, run.Game.item_get(app, 2));
    }
}
