using Game;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Party;

/// <summary>A new game played as a new user would: the town's boxes, Leila joining on the field, a save and a
/// load into a fresh start of the game.</summary>
public class LedgerRunTests
{
    /// <summary>Stands the player beside a box, walks into it (a turn against the box) and reads the message out.</summary>
    private static string Open(HeadlessRunner run, int bx, int by, int dx, int dy, long key)
    {
        FieldRun.Put(run, bx + dx, by + dy, 0);
        FieldRun.Hold(run, key, 3);
        int seen = run.Game.scr_msg_seen.Count;
        FieldRun.PressConfirm(run);
        for (int i = 0; i < 8 && run.App.scr_msg_wait + run.App.scr_flg[36] != 0; i++) { run.Run(20); FieldRun.PressConfirm(run); }
        run.Run(5);
        Assert.True(run.Game.scr_msg_seen.Count > seen, $"no message at the box ({bx}, {by})");
        return run.Game.scr_msg_seen[^1];
    }

    private static int Sint(HeadlessRunner run, int at) => run.Game.sint_get(run.App, run.App.scr_hensu, at);

    [Fact]
    public void Boxes_join_save_and_load_keep_the_ledger()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        // the new game's party: the hero alone, the four heroes' starting weapons in hand
        Assert.Equal(new short[] { 0, -1, -1, -1, -1, -1 }, app.scr_hensu[430..436]);
        Assert.Equal(3000, Sint(run, 469));
        g.item_set(app, 6, 99);  // one item already held 99 times

        int potions = g.item_get(app, 1);
        Assert.StartsWith("Found " + g.item_nam_tbl[1], Open(run, 26, 7, 0, 1, FieldRun.Up));
        Assert.Equal(potions + 2, g.item_get(app, 1));
        Assert.Equal(1, g.have_item_list_chk(app, 1));
        Open(run, 16, 4, 0, 1, FieldRun.Up);
        Assert.Equal(3600, Sint(run, 469));
        Open(run, 13, 3, 0, 1, FieldRun.Up);
        Assert.Equal(10, Sint(run, 416));
        string wep = Open(run, 27, 18, -1, 0, FieldRun.Right);
        Assert.Contains(g.item_nam_tbl[137], wep);
        Assert.DoesNotContain("???", wep);
        Assert.Equal(1, g.get_have_wep_list_top(app));
        int rec = (app.scr_hensu[1865] >> 8) & 0xFF;
        Assert.Equal(137 - 75, app.scr_hensu[1865] & 0xFF);
        Assert.Equal((1, 15), (g.get_wep_param(app, rec, 14), g.get_wep_param(app, rec, 2)));
        Assert.Equal("You cannot carry any more...", Open(run, 11, 15, 0, 1, FieldRun.Up));
        Assert.Equal(99, g.item_get(app, 6));
        Assert.False(g.tbox_open_chk(app, 8, 4));  // it stays closed for later
        Assert.True(g.tbox_open_chk(app, 8, 0));

        // out along the east road to the field, where Leila waits south of the road
        FieldRun.Put(run, 28, 9, 0);
        FieldRun.Hold(run, FieldRun.Right, 30);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13 && r.App.scr_hensu[460] == 9, 200));
        Assert.Equal(9, app.scr_hensu[421]);                       // the road names the place the field belongs to
        Assert.True(run.RunUntil(r => r.App.map_name_pha != 0, 120));
        Assert.Equal(g.map_str[9], g.map_str[app.map_name_idx]);     // and its banner is shown
        run.Run(30);
        FieldRun.Put(run, 7, 11, 0);
        FieldRun.Hold(run, FieldRun.Down, 3);
        FieldRun.PressConfirm(run);
        for (int i = 0; i < 8 && app.scr_msg_wait + app.scr_flg[36] != 0; i++) { run.Run(20); FieldRun.PressConfirm(run); }
        run.Run(5);
        Assert.Equal(new short[] { 0, 1, -1, -1, -1, -1 }, app.scr_hensu[430..436]);
        Assert.Equal(new short[] { 0, 1, -1, -1, -1, -1 }, app.scr_hensu[1211..1217]);
        Assert.Equal(1, app.scr_flg[74]);
        Assert.True(app.scr_hensu[1] >= 35);
        int room = g.get_now_wep_have_max(app), held = g.get_have_wep_num(app);
        Assert.Equal(88, room);  // Leila has joined: only characters 2 and 3 are still to come
        Assert.Equal(3, held);   // hero 0's and Leila's weapons in hand, and the box's; 2 and 3 not counted

        // save into slot 0, start the game again over the same records and load it
        var copy = new MemoryStorage();
        g.kakin_dat_set(app, 50, 1); // the points and the tickets belong to no slot
        g.AddTicket(app, 3);
        Assert.Equal(19000, g.game_save(60_000, 0));
        foreach (var f in ((MemoryStorage)run.Platform.Storage).Files) copy.Put(f.Key, f.Value);
        var flags = (sbyte[])app.scr_flg.Clone();
        var vars = (short[])app.scr_hensu.Clone();

        var again = FieldRun.AtTitleWith(copy);
        Assert.Equal(gameSystem.LOAD_OK, again.Game.game_load(0));
        var a2 = again.App;
        Assert.Equal(3600, again.Game.sint_get(a2, a2.scr_hensu, 469));
        Assert.Equal(10, again.Game.sint_get(a2, a2.scr_hensu, 416));
        Assert.Equal(potions + 2, again.Game.item_get(a2, 1));
        Assert.Equal(99, again.Game.item_get(a2, 6));
        Assert.Equal(vars[1865], a2.scr_hensu[1865]);
        for (int w = 0; w < 12; w++) Assert.Equal(vars[2045 + 12 * (rec - 1) + w], a2.scr_hensu[2045 + 12 * (rec - 1) + w]);
        Assert.Equal(vars[430..436], a2.scr_hensu[430..436]);
        Assert.Equal(vars[1211..1217], a2.scr_hensu[1211..1217]);
        Assert.Equal(held, again.Game.get_have_wep_num(a2));
        Assert.Equal(flags[720..985], a2.scr_flg[720..985]);
        Assert.Equal(50, again.Game.kakin_dat_get(a2));
        Assert.Equal(3, again.Game.GetTicket(a2));
        Assert.Equal(3, again.Game.item_get(a2, 302));
    }
}
