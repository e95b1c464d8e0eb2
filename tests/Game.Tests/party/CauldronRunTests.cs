using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Party;

/// <summary>The cauldron rooms played as a new user would: the alchemist opens them, the HUD's button leads in, a
/// potion is tossed by the keyboard, the game is saved and loaded a quarter of an hour later, and the result is
/// taken.</summary>
public class CauldronRunTests
{
    private static void Key(HeadlessRunner run, InputKey k, int frames = 10) { run.Press(k, run.Frame, 1); run.Run(frames); }

    private static (int x, int y) KeyCentre(gameSystem g, int slot) =>
        ((int)(g.sys_button_key[slot, 0] + g.sys_button_key[slot, 2] / 2), (int)(g.sys_button_key[slot, 1] + g.sys_button_key[slot, 3] / 2));

    /// <summary>From the field through the HUD's cauldron button (a click) to the room list, faded in.</summary>
    private static void OpenByButton(HeadlessRunner run)
    {
        var g = run.Game;
        g.menu_open_flg = 1;    // the HUD panel open (its toggle is still the input area's stand-in)
        int slot = gameSystem.KEY_DIR_0 + 4;
        Assert.True(run.RunUntil(r => g.sys_button_key[slot, 0] != -1, 60), "no cauldron button");
        var (x, y) = KeyCentre(g, slot);
        run.Tap(x, y, run.Frame, 2);
        Assert.True(run.RunUntil(r => r.App.gamPha == 83, 30), "the cauldron screen did not open");
        run.Run(24);
        Assert.Equal((0, 0, 0), (run.App.genCnt, run.App.menuFadeTime, run.App.menuFadeTime2));
        ReadChart(run);
    }

    /// <summary>The first visit shows the cauldron tutorial over the room list: Enter reads it to the end.</summary>
    private static void ReadChart(HeadlessRunner run)
    {
        var app = run.App;
        if (run.Game.menu_chart_check(app, gameSystem.CAULDRON_CHART) == 0) return;
        Assert.Equal(gameSystem.CAULDRON_CHART, app.menu_chart_mode);
        int rooms = app.hard_key_now;
        for (int page = 0; page < 3; page++)
        {
            Assert.Equal(page, app.menu_chart_cnt);
            Key(run, InputKey.Right);              // the chart takes the input: the room cursor stays
            Key(run, InputKey.Enter);
        }
        Assert.Equal(-1, app.menu_chart_mode);
        Assert.Equal(0, app.genCnt);              // no room was opened by the keys that read the chart
        Assert.Equal(rooms, app.hard_key_now);
        Assert.Equal(0, run.Game.menu_chart_check(app, gameSystem.CAULDRON_CHART));
    }

    [Fact]
    public void The_pad_cursor_walks_the_room_and_slot_layouts_and_leaving_gives_the_music_back()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App; var sv = app.scr_hensu;
        FieldRun.Put(run, 27, 8, 0);
        FieldRun.Hold(run, FieldRun.Up, 3);
        for (int i = 0; i < 8 && (sv[1] < 60 || app.scr_msg_wait + app.scr_flg[36] != 0); i++) Key(run, InputKey.Enter, 20);
        run.Run(20);
        int music = g.shared_data.bgm_no;
        OpenByButton(run);
        Assert.Equal(music, (int)app.bk_bgm);
        Assert.Equal((g.sftKeyTbl[3], g.sftKeyTbl[0]), (app.soft_label[0], app.soft_label[1]));   // back, and nothing
        Key(run, InputKey.Down);                    // wakes the key cursor
        Assert.Equal((gameSystem.TK_LAYOUT_ROOMS, 0), (app.hard_key_idx, app.hard_key_now));
        Key(run, InputKey.Left);                    // the room row wraps
        Assert.Equal(3, app.hard_key_now);
        Key(run, InputKey.Right);
        Assert.Equal(0, app.hard_key_now);
        Key(run, InputKey.Enter);                   // room 0: the three cauldron buttons
        Assert.Equal((1, gameSystem.TK_LAYOUT_SLOTS, 4), (app.genCnt, app.hard_key_idx, app.hard_key_now));
        Key(run, InputKey.Left);
        Assert.Equal(6, app.hard_key_now);
        Key(run, InputKey.Right);
        Key(run, InputKey.Right);
        Assert.Equal(5, app.hard_key_now);
        Key(run, InputKey.Escape);                  // back on the room list, the cursor on the room left
        Assert.Equal((0, gameSystem.TK_LAYOUT_ROOMS, 0), (app.genCnt, app.hard_key_idx, app.hard_key_now));
        // another tune started while the rooms are open (a jingle, a script) does not outlast them
        g.bgm_req(app, music + 1);
        Key(run, InputKey.Escape, 40);
        Assert.NotEqual(83, app.gamPha);
        Assert.Equal(music, g.shared_data.bgm_no);
        Assert.Equal((g.sftKeyTbl[2], g.sftKeyTbl[5]), (app.soft_label[0], app.soft_label[1]));   // the field's menu and map
    }

    [Fact]
    public void Toss_a_potion_save_come_back_a_quarter_hour_later_and_take_what_it_brewed()
    {
        var st = new MemoryStorage();
        var run = FieldRun.NewGame(st);
        var g = run.Game; var app = run.App; var sv = app.scr_hensu;

        // the alchemist's first talk opens the rooms
        FieldRun.Put(run, 27, 8, 0);
        FieldRun.Hold(run, FieldRun.Up, 3);
        for (int i = 0; i < 8 && (sv[1] < 60 || app.scr_msg_wait + app.scr_flg[36] != 0); i++) Key(run, InputKey.Enter, 20);
        Assert.Equal(60, (int)sv[1]);
        run.Run(20);
        if (g.item_get(app, 0) < 3) g.item_set(app, 0, 3);
        int potions = g.item_get(app, 0);

        OpenByButton(run);
        Key(run, InputKey.Down);                    // the first key wakes the key cursor (Down moves nothing here)
        Key(run, InputKey.Enter);                   // room 0
        Assert.Equal((1, 0), (app.genCnt, app.selEqu));
        Key(run, InputKey.Enter);                   // its first cauldron, empty: the item list
        Assert.Equal(2, app.genCnt);
        Assert.Equal(0, app.have_item_list[app.itemIdx]);
        Key(run, InputKey.Enter);                   // the potion: the question
        Assert.Equal(3, app.genCnt);
        Key(run, InputKey.Right);                   // "Toss In"
        Key(run, InputKey.Enter);
        Assert.Equal(1, app.genCnt);
        Assert.Equal(1, (int)sv[gameSystem.UEKI_ITEM]);
        Assert.Equal(potions - 1, g.item_get(app, 0));
        Assert.Equal(15, (int)sv[gameSystem.UEKI_TIME]);
        // the toss starts the cauldron wait: the HUD's cauldron button stays dimmed, and the wait is in the system record
        Assert.Equal(1, app.sys_save[255]);
        Assert.Equal(gameSystem.CAULDRON_WAIT_SECONDS, g.bdat_get2(app, app.sys_save, 253, 254));
        Assert.True(g.cock_cauldron_wait(app));
        var sysRec = new sbyte[gameSystem.SYS_SAVE_SIZE];
        g.getRecord(0, sysRec, sysRec.Length);
        Assert.Equal(1, sysRec[255]);
        int result = sv[gameSystem.UEKI_RESULT], count = sv[gameSystem.UEKI_COUNT];
        Assert.Equal(0, g.takara_op_chk(app, 0));

        // a brewing cauldron shows its outcomes; a key closes them
        Key(run, InputKey.Enter, 20);
        Assert.Equal(5, app.selSubMnu);
        Key(run, InputKey.Enter);
        Assert.Equal(0, app.selSubMnu);

        // back out to the field and save
        Key(run, InputKey.Escape);
        Assert.Equal(0, app.genCnt);
        Key(run, InputKey.Escape, 30);
        Assert.Equal(0, app.game_end_flg);                          // the back key never asked to quit the game
        Assert.Equal(13, app.gamPha);
        Assert.Equal(19000, g.game_save(60_000, 0));

        // a quarter of an hour later, with the game closed in between
        var copy = new MemoryStorage();
        foreach (var f in st.Files) copy.Put(f.Key, f.Value);
        var again = FieldRun.AtTitleWith(copy);
        again.Clock.StartUtc = run.Clock.UtcNow.AddMinutes(16) - TimeSpan.FromSeconds(again.Clock.RealtimeSinceStartup);
        Assert.Equal(gameSystem.LOAD_OK, again.Game.game_load(0));
        var a2 = again.App;
        Assert.Equal((1, result, count), ((int)a2.scr_hensu[gameSystem.UEKI_ITEM], (int)a2.scr_hensu[gameSystem.UEKI_RESULT], (int)a2.scr_hensu[gameSystem.UEKI_COUNT]));
        Assert.Equal(1, again.Game.farm_syuukaku_chk(a2, -1));

        // the same in the running game: the button leads in, the finished cauldron is taken
        run.Clock.Advance(16 * 60);
        Assert.Equal(1, g.farm_syuukaku_chk(app, 0));
        int before = g.get_have_item_num(app, result, 0);
        OpenByButton(run);
        Key(run, InputKey.Down);
        Key(run, InputKey.Enter);                   // room 0
        Assert.Equal(1, app.hatakeEfeObj[0]?.activeSelf == true ? 1 : 0);  // the finished cauldron glows
        Key(run, InputKey.Enter, 2);                // take: it follows the end of the take effect
        Assert.Equal(1, app.farm_efe_set);
        EffectWait.EndsWithItsEffect(EffectWait.Measure(run, "ef433", r => r.App.selSubMnu == 3, gameSystem.TAKARA_EFE_WAIT_MAX + 10),
            gameSystem.TAKARA_EFE_WAIT_MAX);
        Assert.Equal(before + count, g.get_have_item_num(app, result, 0));
        Assert.Equal(0, (int)sv[gameSystem.UEKI_ITEM]);
        Assert.EndsWith(" obtained!", app.sys_msg[0]);
        Assert.DoesNotContain("  obtained!", app.sys_msg[0]);   // items take their own tail, one blank (weapons two)
        run.Run(gameSystem.TAKARA_MSG_WAIT + 2);
        Key(run, InputKey.Enter);
        Assert.Equal(0, app.selSubMnu);
        Assert.Equal(0, g.farm_syuukaku_chk(app, -1));
        Key(run, InputKey.Escape);
        Key(run, InputKey.Escape, 30);
        Assert.Equal(13, app.gamPha);
    }
}

/// <summary>The cauldron screen of "--scene cauldron" by the mouse: taps on buttons, tabs and entries, drags between
/// the rooms and the right button back.</summary>
public class CauldronMouseTests
{
    private static void Tap(HeadlessRunner run, int x, int y) { run.Tap(x, y, run.Frame, 2); run.Run(8); }

    [Fact]
    public void Clicks_toss_an_armour_and_drags_go_round_the_open_rooms()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "cauldron" } });
        run.Run(10);
        var g = run.Game; var app = run.App; var sv = app.scr_hensu;
        Assert.Equal((1, 0), (app.genCnt, app.selEqu));
        Tap(run, 195, 432);                                         // the first cauldron's "Toss In"
        Assert.Equal(2, app.genCnt);
        Tap(run, 557, 472);                                         // the "Equipment" tab
        Assert.Equal(1, app.selGrp);
        Assert.Equal(155, app.have_item_list[0]);
        Tap(run, 699, 122);                                         // the second entry, a helmet: focused
        Assert.Equal((2, 1), (app.genCnt, app.itemIdx));
        Tap(run, 699, 122);                                         // and picked
        Assert.Equal(3, app.genCnt);
        Tap(run, 590, 314);                                         // "Toss In"
        Assert.Equal(1, app.genCnt);
        Assert.Equal(201, (int)sv[gameSystem.UEKI_ITEM]);
        Assert.Equal(4, g.get_have_item_num(app, 200, 1));

        // all four rooms are open: four drags the same way come round to room 0, one back goes to the last one
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            run.Script($"{run.Frame + 1} drag 600 260 450 260 3\n");
            run.Run(30);
            seen.Add(app.selEqu);
        }
        Assert.Equal(0, seen[3]);
        Assert.Equal(new[] { 1, 2, 3 }, seen.Take(3).Order());
        run.Script($"{run.Frame + 1} drag 450 260 600 260 3\n");
        run.Run(30);
        Assert.Equal(seen[2], app.selEqu);

        run.Script($"{run.Frame + 1} rclick\n");
        run.Run(10);
        Assert.Equal(0, app.genCnt);
        Assert.Equal(app.selEqu, app.hard_key_now);
    }

    /// <summary>A brewed weapon is announced by its coded name: the colour of its band and its level, each code
    /// closed so the coded-text band shows the plain name.</summary>
    [Fact]
    public void A_weapon_taken_by_clicks_is_announced_by_its_coloured_name()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "cauldron" } });
        run.Run(10);
        var g = run.Game; var app = run.App;
        int weapons = g.get_have_wep_num(app);
        run.Press(InputKey.E, run.Frame, 1);                      // the next room
        run.Run(30);
        Assert.Equal(1, app.selEqu);
        Tap(run, 755, 432);                                         // its third cauldron's "Take"
        Assert.True(run.RunUntil(r => r.App.selSubMnu == 4, gameSystem.TAKARA_EFE_WAIT_MAX + 10), "no weapon message");
        Assert.Equal(weapons + 1, g.get_have_wep_num(app));
        string msg = app.sys_msg[0];
        Assert.StartsWith("%C", msg);
        // every code is closed, so the band's renderer leaves none of it in the words it shows
        string shown = System.Text.RegularExpressions.Regex.Replace(msg, "%[^%]*%", "");
        Assert.DoesNotContain("%", shown);
        Assert.StartsWith(g.item_nam_tbl[92] + "＋", shown);
        Assert.EndsWith(" obtained!", shown);
        run.Run(gameSystem.TAKARA_MSG_WAIT + 2);
        Tap(run, 480, 320);                                         // a tap anywhere closes it
        Assert.Equal(0, app.selSubMnu);
    }
}
