using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The character and equipment screens driven from a new game with the real keys.</summary>
public class EquipRunTests
{
    private static void Key(HeadlessRunner run, InputKey k, int wait = 4) => MenuFixture.Key(run, k, wait);
    private static void OpenMenu(HeadlessRunner run) => MenuFixture.OpenMenu(run);
    private static void TalkToInnkeeper(HeadlessRunner run) => MenuFixture.TalkToInnkeeper(run);

    /// <summary>Down n times from the top menu's first entry, then Enter.</summary>
    private static void OpenEntry(HeadlessRunner run, int entry)
    {
        for (int i = 0; i < entry; i++) Key(run, InputKey.Down);
        Assert.Equal(entry, run.App.selMnu);
        Key(run, InputKey.Enter);
        Assert.Equal(0x30, run.App.mnuFlg & 0x30);
    }

    [Fact]
    public void New_game_equip_the_spare_glove_and_watch_attack_rise_then_keep_it_after_leaving()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        TalkToInnkeeper(run);
        Assert.Equal(1, app.scr_flg[170]);
        int oldWeapon = app.scr_hensu[675];
        int atk = g.get_equ_wep_atk(app, 0, 0, -1);

        OpenMenu(run);
        OpenEntry(run, 4);
        Assert.Equal(0, app.selChrPha);                   // the equipment menu's tabs
        Key(run, InputKey.Enter);                          // tab 0: the change screen
        Assert.Equal((1, 0), (app.selChrPha, app.selChrCur));
        Assert.Equal(0, app.selEqu);                       // the weapon slot
        Assert.Equal(0, app.hard_key_now);
        Assert.Equal(0, app.dialogFlg);
        Key(run, InputKey.Enter, 8);                       // the weapon list (it waits five frames for keys)
        Assert.Equal(1, app.show_equ_sel);
        int m = app.have_item_list_max;
        Assert.True(m >= 2);
        Assert.Equal(gameSystem.EQUIP_TAKE_OFF, app.have_item_list[0]);
        Key(run, InputKey.Right);                          // the spare glove
        Assert.Equal(1, app.itemIdx);
        run.Run(2);
        Assert.True(g.soubi_preview_shown);
        int gain = g.soubi_preview_diff(0);
        Assert.True(gain > 0);                             // the attack arrow rises
        Key(run, InputKey.Enter, 8);
        Assert.Equal(0, app.show_equ_sel);
        Assert.Equal(76, app.scr_hensu[675]);
        Assert.Equal(atk + gain, g.get_equ_wep_atk(app, 0, 0, -1));
        Assert.Equal(g.chr_para_get(app, 0, 8), g.chr_hp_get(app, 0));   // HP filled to the new maximum
        // the glove worn before is back in the weapon list
        g.soubi_list_set(app, 0, 0);
        bool back = false;
        for (int i = 1; i < app.have_item_list_max; i++) back |= g.wep_list_code(app, app.have_item_list[i]) is int c && (c & 0xFFFF) == oldWeapon;
        Assert.True(back);

        Key(run, InputKey.Escape, 6);                      // the change screen to the equipment menu's tabs
        Assert.Equal(0, app.selChrPha);
        Key(run, InputKey.Escape, 6);                      // the equipment menu closes
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0x20, 20));
        Assert.Equal(4, app.selNum);
        Assert.Equal(76, app.scr_hensu[675]);
    }

    [Fact]
    public void The_synthesis_tab_opens_the_synthesis_screen_and_back_returns_to_the_tabs()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        TalkToInnkeeper(run);
        OpenMenu(run);
        OpenEntry(run, 4);
        Key(run, InputKey.Right);                          // the synthesis tab
        Assert.Equal(1, app.hard_key_now);
        Key(run, InputKey.Enter);
        Assert.Equal((1, 1, 0), (app.selChrPha, app.selChrCur, app.selGrp));
        Assert.Equal(1, app.selEqu);                       // the synthesis screen's base list
        // the first visit with weapons to choose from explains the screen in two pages; back waits for it
        Assert.Equal(gameSystem.SYNTH_CHART, app.menu_chart_mode);
        Key(run, InputKey.Escape, 6);
        Assert.Equal((1, 1), (app.selChrPha, app.selEqu));
        Key(run, InputKey.Enter, 8);
        Assert.Equal(1, app.menu_chart_cnt);
        Key(run, InputKey.Enter, 8);
        Assert.Equal(-1, app.menu_chart_mode);
        Assert.Equal(0, g_chart_unseen(run));
        Key(run, InputKey.Escape, 6);
        Assert.Equal(0, app.selChrPha);
        Assert.Equal(1, app.hard_key_now);                 // the pad cursor back on the synthesis tab
        Assert.Equal(0x30, app.mnuFlg & 0x30);             // still inside the equipment menu
    }

    [Fact]
    public void The_character_menu_opens_the_status_page_and_back_steps_out_one_level_at_a_time()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        OpenMenu(run);
        OpenEntry(run, 1);
        Assert.Equal(0, app.selChrPha);
        for (int i = 0; i < 3; i++) Key(run, InputKey.Right);
        Assert.Equal(3, app.hard_key_now);                 // the status tab
        Key(run, InputKey.Enter);
        Assert.Equal((1, 3), (app.selChrPha, app.selChrCur));
        Assert.Equal(0, app.selOpt);
        Key(run, InputKey.Right);                          // the name page
        Assert.Equal(1, app.selOpt);
        Key(run, InputKey.Escape, 6);
        Assert.Equal(0, app.selChrPha);
        Key(run, InputKey.Escape, 6);
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0x20, 20));
        Assert.Equal(1, app.selNum);
    }

    [Fact]
    public void New_game_move_the_hero_on_the_formation_grid_and_set_tactics_with_the_keys()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var sv = app.scr_hensu;
        OpenMenu(run);
        OpenEntry(run, 1);
        Key(run, InputKey.Right);
        Key(run, InputKey.Right);
        Assert.Equal(2, app.hard_key_now);                 // the strategy tab
        Key(run, InputKey.Enter);
        Assert.Equal((1, 2), (app.selChrPha, app.selChrCur));
        Assert.Equal(0, app.selOptSta);                    // the keys count as a pad: the focus on the sub-tabs
        Key(run, InputKey.Up);                             // into the grid, on the hero
        Assert.Equal(1, app.selOptSta);
        int from = sv[699] * 3 + sv[1222];
        Assert.Equal(from, app.hard_key_now);
        Key(run, InputKey.Enter);                          // picked up
        Assert.Equal(from, app.selCurPos);
        Key(run, InputKey.Left);                           // one line over
        int to = app.hard_key_now;
        Assert.NotEqual(from, to);
        Key(run, InputKey.Enter);                          // put down there
        Assert.Equal(-1, app.selCurPos);
        Assert.Equal((to / 3, to % 3), ((int)sv[699], (int)sv[1222]));

        for (int i = 0; i < 4 && app.hard_key_now != 9; i++) Key(run, InputKey.Down);
        Assert.Equal(0, app.selOptSta);                    // down past the grid: the sub-tab buttons
        Key(run, InputKey.Right);                          // the tactics
        Assert.Equal(gameSystem.STRAT_TACTICS, app.selOpt);
        Key(run, InputKey.Up);
        Assert.Equal(1, app.selOptSta);
        Assert.Equal(4, app.itemIdx);                      // the lower left entry
        Key(run, InputKey.Enter);
        Assert.Equal(4, sv[1174]);                         // the hero's tactics: Defender

        Key(run, InputKey.Escape, 6);
        Key(run, InputKey.Escape, 6);
        Assert.True(run.RunUntil(r => r.App.mnuFlg == 0x20, 20));
        Assert.Equal((to / 3, to % 3, 4), ((int)sv[699], (int)sv[1222], (int)sv[1174]));
    }

    private static int g_chart_unseen(HeadlessRunner run) => run.Game.menu_chart_check(run.App, gameSystem.SYNTH_CHART);

    [Fact]
    public void Synthesis_as_its_own_menu_level_reads_the_chart_steps_back_and_closes_onto_the_main_menu()
    {
        var run = FieldRun.NewGame();
        var app = run.App; var g = run.Game;
        TalkToInnkeeper(run);
        OpenMenu(run);
        int levels = g.delegate_idx, entry = app.selMnu;
        // no main-menu entry opens this level; it is pushed the way the main menu's opener pushes a screen
        app.mnuFlg |= 0x10;
        g.menu_gousei_init(app);
        Assert.Equal(levels + 1, g.delegate_idx);
        Assert.Equal((3, 1, 0), (app.sftKeyChg, app.selEqu, app.selGrp));
        Assert.Equal(gameSystem.SYNTH_CHART, app.menu_chart_mode);
        Key(run, InputKey.Escape, 6);                      // the chart holds the back key
        Assert.Equal(levels + 1, g.delegate_idx);
        Key(run, InputKey.Enter, 8);
        Key(run, InputKey.Enter, 8);
        Assert.Equal(-1, app.menu_chart_mode);
        Key(run, InputKey.Left);                           // wakes the pad cursor
        Key(run, InputKey.Enter, 6);
        Assert.Equal(2, app.selEqu);                       // the materials of the held weapon
        Key(run, InputKey.Escape, 6);
        Assert.Equal((1, levels + 1), (app.selEqu, g.delegate_idx));
        Key(run, InputKey.Escape, 6);
        Assert.Equal(levels, g.delegate_idx);              // the level is gone, the main menu takes keys again
        Assert.Equal(0, app.sub_menu_cancel_flg);
        Assert.Equal(entry, app.selNum);
        Assert.Equal(0x20, app.mnuFlg & 0x20);
    }
}
