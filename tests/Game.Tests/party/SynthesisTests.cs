using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Party;

public class SynthesisTests
{
    private static int Pos(GameLib app, int rec)
    {
        for (int p = 0; p < 150; p++) if (app.scr_hensu[1865 + p] != -1 && ((app.scr_hensu[1865 + p] >> 8) & 0xFF) == rec) return p;
        return -1;
    }

    /// <summary>Hero 0 with three spare weapons beside the held one; the screen opened on its materials.</summary>
    private static (gameSystem g, GameLib app, int a, int b, int locked) Screen(int baseIdx = 0)
    {
        var (g, app, _) = PartyGame.NewGame();
        int a = SynthesisTestScene.Add(g, app, 75, 0);
        int b = SynthesisTestScene.Add(g, app, 77, 0, 4, 9, 50);
        int locked = SynthesisTestScene.Add(g, app, 76, 0);
        g.set_wep_param(app, locked, 21, 1);
        g.menu_custom_init(app, 0);
        app.itemIdx = baseIdx;
        g.custom_materials_init(app);
        return (g, app, a, b, locked);
    }

    private static int Mat(GameLib app, int rec, gameSystem g)
    {
        for (int i = 0; i < app.mnuMax; i++) { g.wep_list_resolve(app, app.shop_item_list[i], out _, out int r); if (r == rec) return i; }
        return -1;
    }

    [Fact]
    public void A_level_0_material_of_the_same_kind_gives_8_experience()
    {
        var (g, app, a, _, _) = Screen();
        Assert.Equal(180, g.synth_base(app));                 // the held glove first
        int i = Mat(app, a, g);
        Assert.Equal(8, app.custom_exp_list[i]);              // 70 x 1 x 12 / 100
        Assert.True(g.custom_mark(app, i, true));
        Assert.Equal(0, app.custom_add_lv);                   // 8 of the 12 the next level needs
        Assert.Equal(8, app.custom_add_exp);
    }

    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(0, 15, 138)]     // offset 15 ranks 19, the base 0: 19 places above
    [InlineData(15, 0, 62)]
    public void Kind_ranks_raise_or_lower_a_material_s_experience(int baseOff, int matOff, int percent)
    {
        var (g, app, _) = PartyGame.NewGame();
        int b = SynthesisTestScene.Add(g, app, 75 + baseOff, 0);
        int m = SynthesisTestScene.Add(g, app, 75 + matOff, 4);
        int need = g.get_wep_next_exp(app, g.get_wep_atk(app, 75 + matOff, m, 3, 0));
        long x = 70L * 5 * need;
        long y = (percent == 100 ? x : x / 100 * percent) / 100;
        long expected = y + y * g.PassiveParamGet(app, 0, 150) / 100;   // the blacksmith skill hero 0 starts with
        Assert.Equal(expected, g.CustomAddExpGet(app, Pos(app, b), Pos(app, m)));
        Assert.Equal(0, g.CustomAddExpGet(app, Pos(app, b), 149));   // an empty entry: no record
    }

    [Fact]
    public void Colour_band_evolution_and_the_blacksmith_skill_add_percent()
    {
        var (g, app, _) = PartyGame.NewGame();
        int b = SynthesisTestScene.Add(g, app, 75, 0);
        int m = SynthesisTestScene.Add(g, app, 75, 0, 20, 20, 20);   // slot sum 60: band 1
        g.set_wep_param(app, m, 20, 2);                              // two evolutions
        // base of the formula: need of attack 20 + 60 = 80 -> 80 * 90 / 100 = 72; y = 70 * 72 / 100 = 50
        int y = 70 * g.get_wep_next_exp(app, g.get_wep_atk(app, 75, m, 3, 0)) / 100;
        int p = 10 * (1 + 2) + g.PassiveParamGet(app, 0, 150);
        Assert.Equal(y + y * p / 100, g.CustomAddExpGet(app, Pos(app, b), Pos(app, m)));
    }

    [Fact]
    public void Marking_and_unmarking_restore_the_sums_and_locked_ones_stay_out()
    {
        var (g, app, a, b, locked) = Screen();
        int ib = Mat(app, b, g);
        Assert.Equal(new byte[] { 0, 1, 10, 0, 0, 0 }, app.customSlotLv[ib]);   // levels 4, 9, 50 give 0, 1, 10
        g.custom_mark(app, ib, true);
        Assert.Equal(10, app.slot_param_lv[2]);
        Assert.True(app.custom_add_exp > 0);
        g.custom_mark(app, ib, false);
        Assert.Equal(new int[6], app.slot_param_lv);
        Assert.Equal(0, app.custom_add_exp);
        Assert.Equal(0, app.custom_add_lv);
        Assert.False(g.custom_mark(app, Mat(app, locked, g), true));
        // select all marks the unlocked two; again it finds nothing to do
        for (int i = 0; i < app.mnuMax; i++) g.custom_mark(app, i, true);
        Assert.Equal(2, app.shop_all_price);
        Assert.Equal(1, g.custom_all_active_chk(app));
        g.custom_all_active_reset(app);
        Assert.Equal(0, app.shop_all_price);
        Assert.Equal(0, app.custom_add_exp);
    }

    [Fact]
    public void A_slot_near_100_gets_only_the_room_left()
    {
        var (g, app, _, b, _) = Screen();
        int rec = app.scr_hensu[1855];
        g.set_wep_param(app, rec, 4, 95);
        g.custom_mark(app, Mat(app, b, g), true);
        Assert.Equal(5, g.custom_slot_gain(app, 2));
        g.custom_end(app, 0);
        Assert.Equal(100, g.get_wep_param(app, rec, 4));
        Assert.Equal(1, g.get_wep_param(app, rec, 3));
    }

    [Fact]
    public void Applying_consumes_the_materials_keeps_the_held_base_and_feeds_the_blacksmith()
    {
        var (g, app, a, b, locked) = Screen();
        var sv = app.scr_hensu;
        int rec = sv[1855];
        g.custom_mark(app, Mat(app, a, g), true);
        g.custom_mark(app, Mat(app, b, g), true);
        int addExp = app.custom_add_exp, lv = app.custom_add_lv, left = app.custom_base_exp + addExp - app.custom_sub_exp;
        int blacksmith = g.GetPassiveExpNow(app, 0, 150);
        g.custom_end(app, 0);
        Assert.Equal(75, sv[675]);            // the base stays in the hand with its record
        Assert.Equal(rec, sv[1855]);
        Assert.Equal(lv, g.get_wep_param(app, rec, 1));
        Assert.Equal(left, g.get_wep_param(app, rec, 0));
        Assert.Equal(-1, Pos(app, a));
        Assert.Equal(-1, Pos(app, b));
        Assert.True(Pos(app, locked) >= 0);
        Assert.True(g.get_empty_wep_work(app) <= Math.Min(a, b) - 1);   // their records are free
        Assert.Equal(blacksmith + 2, g.GetPassiveExpNow(app, 0, 150));
        Assert.Equal(1, app.selEqu);
        Assert.Equal(180, app.have_item_list[0]);
    }

    [Fact]
    public void A_held_material_is_taken_from_the_hand()
    {
        var (g, app, a, _, _) = Screen(1);      // an owned glove as base; the held one becomes a material
        var sv = app.scr_hensu;
        int held = sv[1855];
        int i = Mat(app, held, g);
        Assert.Equal(180, app.shop_item_list[i]);
        g.custom_mark(app, i, true);
        g.custom_end(app, 0);
        Assert.Equal(-1, sv[675]);
        Assert.Equal(0, sv[1855]);
        Assert.True(g.get_empty_wep_work(app) <= held - 1);   // its record is free
    }

    [Fact]
    public void Materials_in_both_hands_are_taken_from_both()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        int first = sv[1855];
        int second = SynthesisTestScene.Add(g, app, 76, 0);
        g.item_soubi(app, 5, (second << 16) | 76, 0, -1, 0);
        int baseRec = SynthesisTestScene.Add(g, app, 77, 0);
        g.menu_custom_init(app, 0);
        Assert.Equal(new[] { 180, 185 }, app.have_item_list[..2]);
        app.itemIdx = 2;                                   // the owned glove as base
        g.custom_materials_init(app);
        Assert.Equal(new[] { 180, 185 }, app.shop_item_list[..2]);
        g.custom_mark(app, 0, true);
        g.custom_mark(app, 1, true);
        g.custom_end(app, 0);
        Assert.Equal((-1, 0), (sv[675], sv[1855]));
        Assert.Equal((-1, 0), (sv[993], sv[1860]));
        Assert.True(g.get_wep_param(app, baseRec, 0) > 0 || g.get_wep_param(app, baseRec, 1) > 0);
        Assert.True(g.get_empty_wep_work(app) <= Math.Min(first, second) - 1);
        Assert.Equal(1, g.get_have_wep_list_top(app));     // the base alone is listed
    }

    [Fact]
    public void Synthesis_by_keys_is_kept_over_a_save_and_a_load()
    {
        var st = new MemoryStorage();
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = st, Language = 1, Settings = new GameSettings { Scene = "synthesis" } });
        run.RunTo(10);
        var g = run.Game; var app = run.App;
        int rec = app.scr_hensu[1855];
        // the materials of the held glove, sorted: the locked Cloth Glove, the Leather Glove, the Bronze Glove
        run.Script("20 key Enter\n30 key Right\n40 key Enter\n50 key Left\n60 key Down\n70 key Enter\n80 key C\n90 key Right\n100 key Enter\n");
        run.RunTo(104);
        Assert.Equal(3, app.selSys);
        int gain = app.custom_add_exp, lv = app.custom_add_lv, exp = app.custom_base_exp + gain - app.custom_sub_exp;
        int[] slots = new int[6];
        for (int k = 0; k < 6; k++) slots[k] = g.get_wep_param(app, rec, 2 + k) + g.custom_slot_gain(app, k);
        Assert.True(gain > 0);
        Assert.True(run.RunUntil(r => r.Game.req_efe_idx == 0, 900));   // the synthesis effect plays out
        int at = (int)run.Frame;
        run.Script($"{at + 10} key Enter\n");
        run.RunTo(at + 20);
        Assert.Equal(1, app.selEqu);
        Assert.Equal(0, app.selSys);
        Assert.Equal(lv, g.get_wep_param(app, rec, 1));
        Assert.Equal(exp, g.get_wep_param(app, rec, 0));
        for (int k = 0; k < 6; k++) Assert.Equal(slots[k], g.get_wep_param(app, rec, 2 + k));
        Assert.Equal(2, g.get_have_wep_list_top(app));   // the locked glove and hero 1's weapon are left

        Assert.Equal(19000, g.game_save(60_000, 0));
        var copy = new MemoryStorage();
        foreach (var f in st.Files) copy.Put(f.Key, f.Value);
        var again = FieldRun.AtTitleWith(copy);
        Assert.Equal(gameSystem.LOAD_OK, again.Game.game_load(0));
        var a2 = again.App;
        Assert.Equal(lv, again.Game.get_wep_param(a2, a2.scr_hensu[1855], 1));
        Assert.Equal(2, again.Game.get_have_wep_list_top(a2));

        // nothing allocates while the screen and three notices run (a first round of notices warms their effects)
        int t = (int)run.Frame;
        run.Script($"{t + 10} key V\n{t + 810} key V\n");
        run.RunTo(t + 870);
        AllocationCheck.AssertNone(() =>
        {
            run.Run(60);
        });
    }

    /// <summary>The synthesis scene with three gloves chosen by keys and the effect just asked for.</summary>
    private static HeadlessRunner AtTheGlow()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "synthesis" } });
        run.RunTo(10);
        run.Script("20 key Enter\n30 key Right\n40 key Enter\n50 key Left\n60 key Down\n70 key Enter\n80 key C\n90 key Right\n100 key Enter\n");
        run.RunTo(101);
        Assert.Equal(3, run.App.selSys);
        return run;
    }

    [Fact]
    public void The_result_follows_the_glow_at_the_screen_centre_as_soon_as_it_ends()
    {
        var run = AtTheGlow();
        var g = run.Game; var app = run.App;
        var w = g.pf.Scene.World;
        Assert.True(run.RunUntil(r => w.Find("ef712(Clone)") != null, 5), "the glow was not spawned");
        // every part of the glow stands on the screen centre it was asked for
        var nodes = new List<SceneObject>();
        w.Find("ef712(Clone)")!.GetAllNodes(nodes);
        int parts = 0;
        foreach (var n in nodes)
        {
            if (n.GetComponent<EffectParticles>() == null) continue;
            parts++;
            Assert.InRange(n.position.X - g.screen_ofx, 470f, 490f);
            Assert.InRange(n.position.Y - g.screen_ofy, 310f, 330f);
        }
        Assert.True(parts > 0);
        Assert.Equal(1, g.req_efe_idx);
        EffectWait.EndsWithItsEffect(EffectWait.Measure(run, "ef712", r => r.Game.req_efe_idx <= 0, gameSystem.SYNTH_EFE_WAIT_MAX + 10),
            gameSystem.SYNTH_EFE_WAIT_MAX);
        // "Synthesized!" in the one-line message band with its next mark; it takes the confirm at once
        run.Run(6);
        var d = Game.Tests.Menu.MenuDrawn.Of(run);
        Assert.Contains(d.Lines, l => l.S == g.TEXT.no4641 && l.Y0 >= 316 && l.Y0 <= 323 && l.X0 < 480 && l.X1 > 480);
        Assert.Contains(d.Of(582), p => Math.Abs(p.X - 902) < 1);
        run.Script($"{run.Frame + 1} key Enter\n");
        run.Run(3);
        Assert.Equal((0, 1), (app.selSys, app.selEqu));
    }

    [Fact]
    public void Back_during_the_glow_destroys_it_and_no_late_end_lowers_the_count()
    {
        var run = AtTheGlow();
        var g = run.Game; var app = run.App;
        var w = g.pf.Scene.World;
        Assert.True(run.RunUntil(r => w.Find("ef712(Clone)") != null, 5));
        run.Script($"{run.Frame + 1} key Escape\n");
        run.Run(3);
        Assert.Null(w.Find("ef712(Clone)"));
        Assert.Equal(3, app.selSys);                 // the result message follows
        run.Run(120);
        Assert.Equal(0, g.req_efe_idx);
        run.Script($"{run.Frame + 1} key Enter\n");
        run.Run(3);
        Assert.Equal(0, app.selSys);
    }

    /// <summary>Back from the materials steps to the base list, back from the base list leaves; both put the pad
    /// cursor on the equipment screen's tab row at this screen's tab, and only leaving clears what the menus
    /// around it had set (the soft-key sub-layout, the state counter, the cancel flag, the tab screen's flag).</summary>
    [Theory]
    [InlineData(0, 1)]   // synthesis: its tab
    [InlineData(1, 2)]   // favourites: its tab
    public void Back_restarts_the_pad_cursor_on_the_tab_row_and_leaving_clears_the_screen_state(int grp, int tab)
    {
        var (g, app, _, _, _) = Screen();
        app.selGrp = grp;
        g.hard_key_init(app, 0, 2, 1, 0, 0);   // the pad cursor somewhere in another table
        app.sftKeyChg2 = 5; app.genCnt = 2; app.sub_menu_cancel_flg = 1; app.selChrPha = 1;

        g.menu_custom_ret(app);
        Assert.Equal((1, 0), (app.selEqu, app.selOpt));
        Assert.Equal((5, tab), (app.hard_key_idx, (int)app.hard_key_now));
        Assert.Equal((5, 2, 1, 1), (app.sftKeyChg2, app.genCnt, app.sub_menu_cancel_flg, app.selChrPha));

        g.hard_key_init(app, 0, 2, 1, 0, 0);
        g.menu_custom_ret(app);
        Assert.Equal((0, 0), (app.selEqu, app.selOpt));
        Assert.Equal((5, tab), (app.hard_key_idx, (int)app.hard_key_now));
        Assert.Equal((0, 0, 0, 0), (app.sftKeyChg2, app.genCnt, app.sub_menu_cancel_flg, app.selChrPha));
    }

    [Fact]
    public void Synthesis_by_clicks_focus_then_confirm()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 0, Settings = new GameSettings { Scene = "synthesis" } });
        run.RunTo(10);
        var g = run.Game; var app = run.App;
        int rec = app.scr_hensu[1855];
        int before = g.get_have_wep_list_top(app);
        // the held glove (focused already) confirmed by a click; the Leather Glove clicked twice; the button; Synthesize
        run.Script("20 tap 271 122\n40 tap 699 122\n50 tap 699 122\n60 tap 47 570\n");
        run.RunTo(70);
        Assert.Equal(1, app.shop_all_price);
        Assert.Equal(1, app.selSys);
        run.Script("80 tap 595 355\n");   // "Synthesize", the selection window's second button
        run.RunTo(90);
        Assert.Equal(3, app.selSys);
        Assert.True(run.RunUntil(r => r.Game.req_efe_idx == 0, 900));   // the synthesis effect plays out
        int at = (int)run.Frame;
        run.Script($"{at + 10} tap 480 320\n");
        run.RunTo(at + 20);
        Assert.Equal(0, app.selSys);
        Assert.Equal(before - 1, g.get_have_wep_list_top(app));
        Assert.True(g.get_wep_param(app, rec, 0) > 0 || g.get_wep_param(app, rec, 1) > 0);
    }

    /// <summary>The pad on the fixture's four bases (two rows of two) and three materials (the locked Cloth Glove,
    /// the Leather Glove, the Bronze Glove): up and down that move nothing wrap in the base list and lead to and
    /// from the tab row in the materials step; on the tab row tab 1 leads to its options and takes the confirm.</summary>
    [Theory]
    [InlineData("20 key Up", "base 2")]                                  // top row: the page's lowest row, same column
    [InlineData("20 key Down\n30 key Down", "base 0")]                  // lowest row: the top row
    [InlineData("20 key Right\n30 key Up", "base 3")]
    [InlineData("20 key Enter\n30 key Down\n40 key Down", "tabs 0")]   // past the last row to the tab row
    [InlineData("20 key Enter\n30 key Up\n40 key Up", "list 2")]      // back up into the lowest row
    [InlineData("20 key Enter\n30 key Right\n40 key Up\n50 key Up", "list 1")]   // the column kept: its lowest filled row
    [InlineData("20 key Enter\n30 key Up\n40 key Down", "list 0")]    // down into the top row
    [InlineData("20 key Enter\n30 key Up\n40 key Right\n50 key Up", "option 1")]    // tab 1: up to Deselect All
    [InlineData("20 key Enter\n30 key Up\n40 key Right\n50 key Down", "option 0")]  // down to Select All
    [InlineData("20 key Enter\n30 key Up\n40 key Right\n50 key Enter", "asked 2")]  // Select All from the tab row
    public void The_pad_wraps_in_the_base_list_and_moves_between_the_materials_and_the_tab_row(string keys, string expected)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "synthesis" } });
        run.RunTo(10);
        var app = run.App;
        Assert.Equal(4, app.have_item_list_max);
        run.Script(keys + "\n");
        run.RunTo(60);
        string got = app.selSys == 1 ? "asked " + app.shop_all_price
            : app.selEqu == 1 ? "base " + app.itemIdx
            : app.selOpt == 1 ? "tabs " + app.selOdr
            : app.selOpt == 2 ? "option " + app.selSubMnu
            : "list " + app.menu_csr;
        Assert.Equal(expected, got);
        if (app.selEqu == 2) Assert.Equal(3, app.mnuMax);
    }

    [Theory]
    [InlineData("key E", 8)]
    [InlineData("wheel -1", 8)]
    [InlineData("drag 700 200 300 200 6", 8)]    // dragged to the left: the next page
    [InlineData("drag 300 200 700 200 6", 16)]   // to the right from the first page: the last one
    [InlineData("tap 516 436", 16)]              // the third page tab
    [InlineData("tap 480 436", 8)]               // the second page tab
    public void Pages_slide_in_by_keys_wheel_drag_and_page_tabs(string input, int start)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "synthesis" } });
        run.RunTo(5);
        var g = run.Game; var app = run.App;
        for (int k = 0; k < 16; k++) SynthesisTestScene.Add(g, app, 75 + k % 20, 0);
        g.menu_custom_init(app, 0);
        Assert.Equal(20, app.have_item_list_max);   // the held glove, three spares, sixteen more: three pages
        run.Script("20 " + input + "\n");
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x != 0, 40));   // the page starts to slide
        Assert.Equal(0, app.itemIdxSta);
        // keys wait while the page moves: a Down pressed now is not taken
        int cur = app.itemIdx;
        run.Script($"{run.Frame + 2} key Down\n");
        run.Run(4);
        Assert.Equal(cur, app.itemIdx);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        Assert.Equal(start, app.itemIdxSta);
        Assert.Equal(0, app.menu_pos_add_x);
        Assert.InRange(app.itemIdx, start, start + 7);
    }

    [Theory]
    [InlineData(0, 2, false, true)]    // the first synthesis with a choice explains the screen
    [InlineData(0, 2, true, false)]    // read once: never again
    [InlineData(1, 2, false, false)]   // the favourites tab never shows it
    [InlineData(0, 0, false, false)]   // one weapon alone: nothing to explain yet
    public void The_tutorial_chart_opens_on_the_first_synthesis_with_a_choice(int grp, int spares, bool seen, bool opens)
    {
        var (g, app, _) = PartyGame.NewGame();
        for (int p = 0; p < 150; p++) app.scr_hensu[1865 + p] = -1;   // hero 0 holds the glove alone
        for (int k = 0; k < spares; k++) SynthesisTestScene.Add(g, app, 75 + k, 0);
        if (seen) g.menu_chart_set(app, gameSystem.SYNTH_CHART);
        app.selGrp = grp;
        g.menu_custom_init(app, 0);
        Assert.Equal(opens ? gameSystem.SYNTH_CHART : -1, app.menu_chart_mode);
        Assert.Equal((3, 0), (app.sftKeyChg, app.sftKeyChg2));
    }
}
