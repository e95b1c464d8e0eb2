using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>
/// The statue keeper of the town as a new player meets him, through the real keys: the first talk gives Ruvedaz
/// Urudu and one free Special play; the next opens the point menu, whose shop and lottery are tried and saved.
/// </summary>
public class StatueKeeperTests
{
    private static void Key(HeadlessRunner run, InputKey k, int after = 6)
    {
        run.Press(k, run.Frame + 1, 1);
        run.Run(after);
    }

    private static void Pad(HeadlessRunner run, PadButton b)
    {
        run.Script($"{run.Frame + 1} pad {b} 1");
    }

    private static void TalkToKeeper(HeadlessRunner run)
    {
        FieldRun.Put(run, 8, 13, 1);  // below the keeper, facing him
        run.Run(2);
        Key(run, InputKey.Enter, 10);
    }

    [Fact]
    public void The_first_talk_gives_points_and_one_free_special_play_then_the_talk_goes_on()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        int held0 = g.get_have_wep_num(app);
        TalkToKeeper(run);
        Assert.True(run.RunUntil(r => r.App.scr_msg_idx != -1 || r.App.scr_flg[36] != 0, 60));
        // page through until the event lottery opens
        for (int i = 0; i < 20 && app.gatya_event_flg == 0; i++) Key(run, InputKey.Enter, 8);
        Assert.Equal(1, app.gatya_event_flg);
        Assert.Equal(2000, g.kakin_dat_get(app));
        Assert.Equal(0, app.itemIdxSta);                    // the Special kind, as the script asked
        Key(run, InputKey.Enter);                           // Draw once
        Assert.Equal(9, app.selItm);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);                           // Play
        Assert.Equal(5, app.selItm);
        Key(run, InputKey.Enter);                           // skip the presentation
        Assert.Equal(1, app.genCnt);
        Key(run, InputKey.Enter, 10);                       // the result: the event lottery closes
        Assert.Equal(0, app.gatya_event_flg);
        Assert.Equal(held0 + 1, g.get_have_wep_num(app));
        Assert.Equal(2000, g.kakin_dat_get(app));           // free, and nothing saved
        Assert.True(run.RunUntil(r => r.Game.scr_msg_seen.Count > 0 && r.Game.scr_msg_seen[^1].Contains("Come again"), 120) || PageOn(run, "Come again"));
    }

    [Fact]
    public void Points_buy_an_orb_the_lotteries_play_the_box_resets_and_a_reload_keeps_the_balance()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.NewGame(storage);
        var g = run.Game; var app = run.App;
        // the Tickets chest of the town
        FieldRun.Put(run, 7, 16, 1);
        run.Run(2);
        Key(run, InputKey.Enter, 10);
        Assert.True(PageOn(run, "Ticket"));
        Key(run, InputKey.Enter, 10);
        Assert.Equal(2, g.get_have_item_num(app, 301, 0));
        // the first talk and its free play, skipped through
        TalkToKeeper(run);
        for (int i = 0; i < 20 && app.gatya_event_flg == 0; i++) Key(run, InputKey.Enter, 8);
        Key(run, InputKey.Enter); Key(run, InputKey.Right); Key(run, InputKey.Enter); Key(run, InputKey.Enter); Key(run, InputKey.Enter, 10);
        for (int i = 0; i < 10 && (app.scr_flg[36] != 0 || app.scr_msg_idx != -1); i++) Key(run, InputKey.Enter, 8);
        g.game_save(g.now_get_game_time(), 0);                     // the player saved in slot 0
        Assert.Equal(0, g.game_own_slot);

        // the second talk opens the point menu: the notice first, then the top
        TalkToKeeper(run);
        for (int i = 0; i < 5 && !run.RunUntil(r => r.App.scr_hensu[438] == 8, 120); i++) run.Press(InputKey.Enter, run.Frame + 1, 1);
        run.Run(6);
        Assert.Equal(0, app.sys_save[47]);
        Key(run, InputKey.Enter);                                  // OK
        Assert.Equal(1, app.sys_save[47]);
        // the shop with the mouse: a click on the focused shop entry, the focused first offer's plus button,
        // Exchange, the answer "Exchange" and the message
        run.Tap(300, 150, run.Frame + 1, 1); run.Run(6);
        Assert.Equal(1, app.selSys);
        Assert.Equal(0, app.selGrp);
        Assert.Equal(8, app.shop_mode);
        run.Tap(392, 125, run.Frame + 1, 1); run.Run(6);           // the EXP Orb row's plus
        Assert.Equal(1, app.shop_buy_num_list[0]);
        run.Tap(855, 480, run.Frame + 1, 1); run.Run(6);           // Exchange
        Assert.Equal(11, app.shop_sel_flg);
        run.Tap(620, 378, run.Frame + 1, 1); run.Run(6);           // the answer below the chosen items
        Assert.Equal(1400, g.kakin_dat_get(app));
        Assert.Equal(1, g.get_have_item_num(app, 306, 0));
        run.Tap(480, 310, run.Frame + 1, 1); run.Run(6);           // "Made the exchange!"
        Assert.Equal(0, app.shop_sel_flg);
        Key(run, InputKey.Escape);                                  // back to the top
        Assert.Equal(0, app.selSys);

        // a Normal single with the keyboard
        Key(run, InputKey.Down); Key(run, InputKey.Enter);
        Assert.Equal(1, app.selGrp);
        Key(run, InputKey.E);                                       // the next kind: Normal, after its slide
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        Assert.Equal(1, app.itemIdxSta);
        Key(run, InputKey.Enter); Key(run, InputKey.Right); Key(run, InputKey.Enter);
        Assert.Equal(1, g.get_have_item_num(app, 301, 0));
        Key(run, InputKey.Enter);                                   // skip
        Key(run, InputKey.Enter);                                   // results: the play-again question
        Assert.Equal(2, app.genCnt);
        Key(run, InputKey.Escape);                                  // no: the top
        Assert.Equal(0, app.selItm);

        // a Special multi with the pad, skipped halfway through its statue animation
        Pad(run, PadButton.LeftShoulder); run.Run(6);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        Assert.Equal(0, app.itemIdxSta);
        Pad(run, PadButton.DpadDown); run.Run(6);
        Pad(run, PadButton.FaceDown); run.Run(6);
        Assert.Equal(9, app.selItm);
        Pad(run, PadButton.DpadRight); run.Run(6);
        Pad(run, PadButton.FaceDown); run.Run(120);
        Assert.Equal(400, g.kakin_dat_get(app));
        Assert.True(g.gatya_obj!.Running);
        Assert.Equal(0, g.gatya_obj.Shown);
        Pad(run, PadButton.FaceDown); run.Run(6);
        Assert.True(g.gatya_obj.Ended);
        Assert.Equal(0, g.gatya_obj.LiveCount);
        Assert.Equal(1, app.genCnt);
        Key(run, InputKey.Enter);                                   // the balance no longer pays: back to the top
        Assert.Equal(0, app.selItm);
        // a rare prize among the eleven offers to share it; back declines
        Assert.Equal(app.gatya_rare >= 3, g.twitter_req_stat != 0);
        if (g.twitter_req_stat != 0) { Key(run, InputKey.Escape, 12); Assert.Equal(0, g.twitter_req_stat); }
        int drawn = g.GetGatyaRandomMax(app, 1);
        Assert.Equal(100 - 12, drawn);                               // the free play and the eleven

        // the box list and its reset: C, then Reset (preselected), then Cancel moved to Reset
        Key(run, InputKey.Down); Key(run, InputKey.Right); Key(run, InputKey.Enter);   // from multi to the pair, List
        Assert.Equal(4, app.selItm);
        Key(run, InputKey.C);
        Assert.Equal(1, app.gatya_reset_flg);
        Key(run, InputKey.Enter);
        Assert.Equal(2, app.gatya_reset_flg);
        Assert.Equal(88, g.GetGatyaRandomMax(app, 1));               // not yet
        Key(run, InputKey.Left); Key(run, InputKey.Enter);
        Assert.Equal(3, app.gatya_reset_flg);
        Assert.Equal(100, g.GetGatyaRandomMax(app, 1));
        Key(run, InputKey.Enter);
        Assert.Equal(0, app.gatya_reset_flg);

        // the plays saved slot 0 and record 6: a reload finds the balance, the drawn counts follow the slot
        Assert.Equal(400, BitConverter.ToInt32(storage.Files["savedata6"], 0));
        var again = FieldRun.AtTitleWith(storage);
        Assert.Equal(0, again.Game.game_load(0));
        again.Game.kakin_dat_read(again.App);
        Assert.Equal(400, again.Game.kakin_dat_get(again.App));
        Assert.Equal(88, again.Game.GetGatyaRandomMax(again.App, 1)); // saved after the play, before the reset
        Assert.Equal(1, again.Game.get_have_item_num(again.App, 301, 0));
    }

    private static bool PageOn(HeadlessRunner run, string text)
    {
        for (int i = 0; i < 10; i++)
        {
            if (run.Game.scr_msg_seen.Count > 0 && run.Game.scr_msg_seen[^1].Contains(text)) return true;
            Key(run, InputKey.Enter, 8);
        }
        return false;
    }
}
