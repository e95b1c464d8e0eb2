using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Puzzles;

/// <summary>Headless runs through the hill cave: in from the field, the block into the hollow, a save and a load; the crossing.</summary>
public class CaveRunTests
{
    private const int Block = 2, Boulder = 4, Raft = 5;

    /// <summary>
    /// Holds a direction key until started() holds, then lets it go; the key is read a frame late, so a walk is let
    /// go one step before its cell and a push as soon as the block sets off.
    /// </summary>
    internal static void HoldUntil(HeadlessRunner run, long key, Func<GameLib, bool> started, int max = 120)
    {
        var app = run.App;
        for (int f = 0; f < max && !started(app); f++) FieldRun.Frames(run, key, 1);
        Assert.True(started(app), $"player at {app.gchr_x[0]}, {app.gchr_y[0]} after {max} frames");
        app.joy = 0;
        run.Run(12);
    }

    /// <summary>Walks to cell (cx, cy) in a straight line.</summary>
    private static void WalkTo(HeadlessRunner run, long key, int cx, int cy)
    {
        HoldUntil(run, key, app => Math.Abs(app.gchr_x[0] - cx * 60) + Math.Abs(app.gchr_y[0] - cy * 60) <= 6);
        AssertAt(run, 0, cx, cy);
    }

    /// <summary>Pushes the block until it sets off for cell (cx, cy).</summary>
    private static void PushTo(HeadlessRunner run, long key, int cx, int cy)
    {
        HoldUntil(run, key, app => app.gchr_object_x[Block] == cx * 60 && app.gchr_object_y[Block] == cy * 60);
        AssertAt(run, Block, cx, cy);
    }

    private static void AssertAt(HeadlessRunner run, int row, int cx, int cy)
        => Assert.True(At(run, row, cx, cy), $"row {row} at {run.App.gchr_x[row]}, {run.App.gchr_y[row]} (target {run.App.gchr_object_x[row]}, {run.App.gchr_object_y[row]}), not on ({cx}, {cy})");

    internal static bool At(HeadlessRunner run, int row, int cx, int cy)
        => run.App.gchr_x[row] == cx * 60 && run.App.gchr_y[row] == cy * 60 && run.App.gchr_object_x[row] == cx * 60 && run.App.gchr_object_y[row] == cy * 60;

    private static void Put(HeadlessRunner run, int cx, int cy, int dir) => FieldRun.Put(run, cx, cy, dir);

    private static void CloseMessages(HeadlessRunner run)
    {
        Assert.True(run.RunUntil(r => r.App.scr_msg_wait != 0, 60));
        for (int i = 0; i < 12 && run.App.scr_msg_wait != 0; i++) { FieldRun.PressConfirm(run); run.Run(5); }
        Assert.Equal(0, run.App.scr_msg_wait);
    }

    [Fact]
    public void The_cave_mouth_leads_in_the_block_pushed_into_the_hollow_opens_the_door_and_stays_there_after_a_save_and_a_load()
    {
        var storage = new MemoryStorage();
        var a = FieldRun.Enter(FieldRun.AtTitleWith(storage), 9);
        a.Run(5);
        Put(a, 27, 4, 1);
        HoldUntil(a, FieldRun.Up, app => app.scr_hensu[251] != 0 || app.worpFlg != 0);  // onto the cave mouth: its event starts
        Assert.True(a.RunUntil(r => r.App.scr_hensu[460] == 15, 120));
        Assert.True(a.RunUntil(r => r.App.gamPha == 13 && r.App.gchr_image_num[Block] == gameSystem.IMG_BLOCK, 300));
        var app = a.App;
        bool walkedIn = a.RunUntil(r => At(r, 0, 2, 9), 60);
        Assert.True(walkedIn, $"player at {app.gchr_x[0]}, {app.gchr_y[0]} map {app.scr_hensu[460]} pha {app.gamPha}");
        AssertAt(a, Block, 3, 6);
        Assert.True(a.Game.gchr_chk_life(app, Boulder));
        a.Run(10);

        WalkTo(a, FieldRun.Right, 3, 9);
        WalkTo(a, FieldRun.Up, 3, 7);
        PushTo(a, FieldRun.Up, 3, 2);                                 // four pushes up
        AssertAt(a, 0, 3, 3);
        WalkTo(a, FieldRun.Right, 4, 3);
        WalkTo(a, FieldRun.Up, 4, 2);
        PushTo(a, FieldRun.Left, 1, 2);                               // two pushes left, into the hollow
        AssertAt(a, 0, 2, 2);
        CloseMessages(a);
        Assert.Equal(1, app.scr_flg[151]);
        a.Run(10);
        Assert.False(a.Game.gchr_chk_life(app, Boulder));             // the door is open
        FieldRun.Saveable(a);
        Assert.True(a.Game.game_save(1000, 0) > 0);

        var b = FieldRun.AtTitleWith(storage);
        Assert.Equal(gameSystem.LOAD_OK, b.Game.game_load(0));
        FieldRun.Enter(b, 15);
        b.Run(5);
        AssertAt(b, Block, 1, 2);
        Assert.False(b.Game.gchr_chk_life(b.App, Boulder));
        Assert.Equal(1, b.App.scr_flg[151]);
    }

    [Fact]
    public void Over_the_chasm_on_the_raft_over_the_embers_once_a_cell_and_over_the_stream_on_the_plank()
    {
        var run = FieldRun.AtTitle();
        run.App.scr_flg[151] = 1;                                     // the door is open
        FieldRun.Enter(run, 15);
        run.Run(2);
        var app = run.App;
        app.scr_hensu[1211] = 0;
        for (int s = 1; s < 6; s++) app.scr_hensu[1211 + s] = -1;
        app.scr_hensu[555] = 50; app.scr_hensu[1276] = 0;
        Put(run, 6, 5, 0);
        WalkTo(run, FieldRun.Right, 7, 5);                            // onto the raft while it waits
        Assert.True(run.RunUntil(r => At(r, Raft, 10, 5) && At(r, 0, 10, 5), 200));
        WalkTo(run, FieldRun.Right, 12, 5);                           // off the raft, into the door
        Assert.Equal(50, app.scr_hensu[555]);
        WalkTo(run, FieldRun.Right, 13, 5);                           // onto the embers
        run.Run(20);                                                  // standing on them hurts only once
        Assert.Equal(49, app.scr_hensu[555]);
        WalkTo(run, FieldRun.Right, 14, 5);
        Assert.Equal(48, app.scr_hensu[555]);
        WalkTo(run, FieldRun.Right, 16, 5);                           // over the plank
        Assert.Equal(48, app.scr_hensu[555]);
        WalkTo(run, FieldRun.Left, 15, 5);
        FieldRun.Hold(run, FieldRun.Up, 10);                          // on the plank: the stream beside it blocks
        run.Run(5);
        AssertAt(run, 0, 15, 5);
    }

    [Fact]
    public void The_way_out_leads_back_to_the_open_field_and_a_fresh_visit_finds_the_block_at_its_start()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 15);
        run.Run(10);
        var app = run.App;
        app.gchr_x[Block] = app.gchr_object_x[Block] = 4 * 60;          // as if pushed one cell right
        run.Game.sp_chr_hensu_set(app, Block);
        HoldUntil(run, FieldRun.Down, a => a.scr_hensu[251] != 0 || a.worpFlg != 0);
        Assert.True(run.RunUntil(r => r.App.scr_hensu[460] == 9 && r.App.gamPha == 13, 300));
        run.Run(10);
        Assert.Equal((27, 4), (FieldRun.CellX(run), FieldRun.CellY(run)));   // just below the cave mouth
        Assert.Equal(0, app.scr_hensu[SpChrVars.CNT]);                  // a fresh entry empties the list...
        app.scr_hensu[460] = 15;
        FieldRun.Enter(run, 15);
        run.Run(5);
        AssertAt(run, Block, 3, 6);                                     // ...so the cave starts over
    }
}
