using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The options screen: the rows over the system record, the sliders, and options kept over a restart.</summary>
public class OptionsTests
{
    [Theory]
    // row, byte, values, start value -> value after one step (the last value wraps to the first)
    [InlineData(0, 45, 2, 1, 0)]     // Battle Shortcut
    [InlineData(1, 22, 3, 2, 0)]     // Battle Effects: Light wraps to Off
    [InlineData(2, 144, 3, 0, 1)]    // Battle Speed
    [InlineData(3, 25, 4, 3, 0)]     // Difficulty
    [InlineData(10, 6, 3, 1, 2)]     // Text Speed
    [InlineData(11, 65, 3, 2, 0)]    // Mini Map
    [InlineData(15, 145, 3, 1, 2)]   // Battle Graphics
    [InlineData(16, 41, 2, 0, 1)]    // Language Settings
    [InlineData(19, 3, 2, 1, 0)]     // Vibration
    [InlineData(10, 6, 3, 77, 1)]    // a byte outside the row's values shows and steps from the first value
    [InlineData(10, 6, 3, -5, 1)]
    public void Confirming_a_row_steps_its_byte_and_writes_the_system_record(int row, int b, int count, int start, int after)
    {
        var (run, storage) = MenuFixture.Started();
        var g = run.Game; var app = run.App;
        Assert.Equal(count, g.opt_idx_cnt[g.opt_dat_idx[row]]);
        g.menu_option_init(app);
        app.sys_save[b] = (sbyte)start;
        Assert.Equal(start >= 0 && start < count ? start : 0, g.opt_value_get(app, row));
        app.selOpt = app.selNum = row; app.selOptSta = row / 4 * 4;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_option_ctrl(app);
        Assert.Equal(after, app.sys_save[b]);
        var rec = storage.ReadAllBytes(gameSystem.RecordName(0));
        Assert.NotNull(rec);
        Assert.Equal(after, (sbyte)rec[b]);
        if (row == 16) Assert.Equal(1, Language.getLanguage(storage));
    }

    [Fact]
    public void Text_speed_takes_effect_at_once_and_the_gamepad_mode_sets_its_side_byte()
    {
        var (run, _, g, app) = Opened();
        app.sys_save[6] = 2;
        Step(g, app, 10);                         // Instant -> Slow
        Assert.Equal(5, app.scr_msg_cnt_add);
        app.sys_save[28] = 2;                     // Gamepad -> Gamepad (Large)
        Step(g, app, 8);
        Assert.Equal(3, app.sys_save[28]);
        Assert.Equal(1, app.sys_save[42]);
    }

    /// <summary>A started game with the options screen opened.</summary>
    private static (HeadlessRunner run, MemoryStorage storage, gameSystem g, GameLib app) Opened()
    {
        var (run, storage) = MenuFixture.Started();
        run.Game.menu_option_init(run.App);
        return (run, storage, run.Game, run.App);
    }

    private static void Step(gameSystem g, GameLib app, int row)
    {
        app.selOpt = app.selNum = row; app.selOptSta = row / 4 * 4;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_option_ctrl(app);
        app.joyOldOffTrg = 0;
    }

    [Fact]
    public void Vibration_switched_on_pulses_the_device_once_and_holds_the_rows_while_it_runs()
    {
        var (run, _, g, app) = Opened();
        app.sys_save[3] = 1;
        Step(g, app, 19);                                // On -> Off: no pulse
        Assert.Equal(0, g.vib_cnt);
        Step(g, app, 19);                                // Off -> On
        Assert.Equal(1, app.sys_save[3]);
        Assert.Equal(1, g.vib_cnt);
        Step(g, app, 19);                                // the rows wait for the pulse
        Assert.Equal(1, app.sys_save[3]);
        int before = run.Device.VibrationCount;
        g.vib_ctrl();
        Assert.Equal(before + 1, run.Device.VibrationCount);
        Step(g, app, 19);
        Assert.Equal(0, app.sys_save[3]);
    }

    [Fact]
    public void Battle_graphics_marks_the_first_four_model_slots_and_the_party_slot_count_for_the_next_battle()
    {
        var (run, _, g, app) = Opened();
        app.def_chr_obj_num = 4;
        app.sys_save[145] = 0;
        Step(g, app, 15);                                // Fast -> Normal
        Assert.Equal(1, app.sys_save[145]);
        Assert.Equal(0, app.def_chr_obj_num);             // the next battle loads the party models again, in "cha"
        Assert.Equal(10, app.joy_wait);
    }

    [Fact]
    public void Battle_graphics_reaches_the_engines_render_quality_at_once_and_a_loaded_byte_on_the_next_step()
    {
        var (run, _, g, app) = Opened();
        var r = g.pf.Scene.World.render;
        app.sys_save[145] = 2;
        run.Run(1);
        Assert.Equal(2, r.quality);
        Step(g, app, 15);                                // High -> Fast: set in the same call
        Assert.Equal(0, app.sys_save[145]);
        Assert.Equal(0, r.quality);

        // a byte changed behind the options' back (a load, the title's choice) is taken by the host step;
        // a damaged byte counts as the nearest level
        app.sys_save[145] = 1;
        run.Run(1);
        Assert.Equal(1, r.quality);
        app.sys_save[145] = 90;
        run.Run(1);
        Assert.Equal(2, r.quality);
        app.sys_save[145] = -5;
        run.Run(1);
        Assert.Equal(0, r.quality);
    }

    [Theory]
    // pad x, y before -> after switching to Gamepad (Large) (the pad grows by 20 %)
    [InlineData(0, 0, 0, 0)]
    [InlineData(400, 0, -1, 0)]       // too far right: x = 426 - width
    [InlineData(0, 260, 0, -1)]       // too low: y = 270 - height
    public void Gamepad_large_cancels_a_tap_target_and_keeps_the_pad_in_its_area(int x, int y, int ax, int ay)
    {
        var (run, storage, g, app) = Opened();
        app.sys_save[28] = 2;
        g.key_pos_chg(x, y);
        app.ply_next_pos_x = 5; app.ply_next_pos_y = 7;
        Step(g, app, 8);
        Assert.Equal(3, app.sys_save[28]);
        Assert.Equal((-1, -1), ((int)app.ply_next_pos_x, (int)app.ply_next_pos_y));
        var (w, h) = g.key_layout_pad_size(app);
        var o = g.shared_data.key_disp_ofs[0]!;
        Assert.Equal(ax < 0 ? 426 - w : ax, (int)o.x);
        Assert.Equal(ay < 0 ? 270 - h : ay, (int)o.y);
        Assert.True(o.x + w + 44 < 471 && o.y + h + 340 < 611);
        if (ax < 0 || ay < 0)
        {
            var rec = storage.ReadAllBytes(gameSystem.RecordName(0))!;
            Assert.Equal(o.x, (short)(rec[200] | rec[201] << 8));
            Assert.Equal(o.y, (short)(rec[202] | rec[203] << 8));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(250, 49)]    // the 16.16 step truncates: the middle reads 49
    [InlineData(500, 100)]
    [InlineData(-40, 0)]
    [InlineData(900, 100)]
    [InlineData(5, 0)]       // 5 px is under one step: truncated
    [InlineData(6, 1)]
    public void The_slider_maps_the_finger_to_a_volume(int f, int v) => Assert.Equal(v, gameSystem.opt_slider_value(f));

    [Theory]
    [InlineData(0, -1, 100)]    // left at 0 wraps
    [InlineData(3, -20, 0)]     // stops at 0 before wrapping
    [InlineData(95, 20, 100)]
    [InlineData(100, 1, 0)]     // right at 100 wraps
    [InlineData(50, 7, 57)]
    public void A_keyed_volume_step_stops_at_the_ends_then_wraps(int v, int step, int after) =>
        Assert.Equal(after, gameSystem.opt_volume_step(v, step));

    [Theory]
    [InlineData(0, 100, 500, 0)]
    [InlineData(1, 1000, 500, 2)]    // under a pixel, still seen
    [InlineData(50, 100, 500, 250)]
    [InlineData(100, 100, 500, 500)]
    public void The_sliders_filled_width(int num, int max, int wid, int b) => Assert.Equal(b, gameSystem.vol_gage_fill(num, max, wid));

    [Fact]
    public void Holding_right_on_the_music_row_accelerates_and_stops_at_the_top_before_wrapping()
    {
        var (run, _, g, app) = Opened();
        app.selOpt = app.selNum = 5; app.selOptSta = 4;
        app.sys_save[2] = 0;
        int[] seen = new int[8];
        for (int i = 0; i < 8; i++)
        {
            app.joyCnt = 64; app.joy = 64; app.joyOldOffTrg = 0;
            g.menu_option_ctrl(app);
            seen[i] = app.sys_save[2];
        }
        Assert.Equal(new[] { 1, 3, 6, 10, 15, 21, 28, 36 }, seen);
        int presses = 0;
        while (app.sys_save[2] != 100 && presses++ < 10) { app.joyCnt = 64; app.joy = 64; g.menu_option_ctrl(app); }
        Assert.Equal(100, app.sys_save[2]);       // 91 + 14 stops at the top
        app.joyCnt = 64; app.joy = 64;
        g.menu_option_ctrl(app);
        Assert.Equal(0, app.sys_save[2]);         // only the next press wraps
        app.joyCnt = 0; app.joy = 0;
        g.menu_option_ctrl(app);
        Assert.Equal(0, app.genCnt);              // let go: the step starts again from one
    }

    [Fact]
    public void Music_down_and_text_speed_changed_on_the_titles_options_are_kept_after_a_restart()
    {
        var storage = new MemoryStorage();
        var run = MenuFixture.TitleMenu(storage);
        run.Tap(392, 384, run.Frame, 1);                // OPTION
        Assert.True(run.RunUntil(r => r.App.gamPha == 19, 60));
        run.Run(10);
        var app = run.App;
        int music = app.sys_save[2], speed = app.sys_save[6];
        MenuFixture.Key(run, InputKey.Right, 30);                   // page 2
        Assert.Equal(4, app.selOptSta);
        MenuFixture.Key(run, InputKey.Down, 6);                     // Music Volume
        Assert.Equal(5, app.selOpt);
        for (int i = 0; i < 3; i++) MenuFixture.Key(run, InputKey.Left, 6);
        Assert.True(app.sys_save[2] < music);
        int lowered = app.sys_save[2];
        MenuFixture.Key(run, InputKey.Up, 6);                       // off the slider row
        MenuFixture.Key(run, InputKey.PageDown, 30);                // page 3
        Assert.Equal(8, app.selOptSta);
        MenuFixture.Key(run, InputKey.Down, 6); MenuFixture.Key(run, InputKey.Down, 6);
        Assert.Equal(10, app.selOpt);                   // Text Speed
        MenuFixture.Key(run, InputKey.Enter, 6);
        int newSpeed = (speed + 1) % 3;
        Assert.Equal(newSpeed, app.sys_save[6]);
        MenuFixture.Key(run, InputKey.Escape, 10);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 300));

        var again = FieldRun.AtTitleWith(storage);
        Assert.Equal(lowered, again.App.sys_save[2]);
        Assert.Equal(newSpeed, again.App.sys_save[6]);
    }
}

/// <summary>The music slider dragged with the mouse on the options screen of the system page.</summary>
public class OptionsSliderRunTests
{
    [Fact]
    public void Dragging_the_music_slider_sets_the_volume_and_only_leaving_writes_it()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.Enter(FieldRun.AtTitleWith(storage), 8);
        run.Run(20);
        var app = run.App;
        MenuFixture.OpenSystemEntry(run, 3);   // Option
        Assert.Equal(4, app.selGrp);
        MenuFixture.Key(run, InputKey.PageDown, 30);     // the volume page
        Assert.Equal(4, app.selOptSta);
        app.sys_save[2] = 50;
        run.Game.sys_save_write(app);
        run.Tap(600, 290, run.Frame + 1, 1);             // the first touch picks the row
        run.Run(6);
        Assert.Equal(5, app.selOpt);
        Assert.Equal(50, app.sys_save[2]);
        run.Script($"{run.Frame + 2} drag 400 290 641 290 20\n");
        run.Run(30);
        Assert.InRange((int)app.sys_save[2], 58, 61);    // (641 - 341) / 5 = 60
        Assert.Equal(50, (sbyte)storage.ReadAllBytes(gameSystem.RecordName(0))![2]);
        MenuFixture.Key(run, InputKey.Escape, 10);       // leaving writes it
        Assert.Equal(1, run.Game.delegate_idx);          // back on the system page
        Assert.Equal(app.sys_save[2], (sbyte)storage.ReadAllBytes(gameSystem.RecordName(0))![2]);
    }

    [Fact]
    public void Return_to_title_fades_out_credits_the_battles_points_and_then_shows_the_title()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.Enter(FieldRun.AtTitleWith(storage), 8);
        run.Run(20);
        var g = run.Game; var app = run.App;
        int points = g.kakin_dat_get(app);
        app.btl_shouhi_agp_num = 30;                     // earned in a battle and not credited yet
        MenuFixture.OpenSystemEntry(run, 3);             // Option
        Assert.Equal(4, app.selGrp);
        MenuFixture.Key(run, InputKey.C, 6);
        Assert.Equal(1, app.titleBackDrawFlg);
        Assert.Equal(0, app.selAsk);                     // "Cancel" chosen
        MenuFixture.Key(run, InputKey.Right, 6);
        MenuFixture.Key(run, InputKey.Enter, 4);
        Assert.True(g.opt_title_efe_run);                // the fade runs first
        Assert.NotEqual(5, app.gamPha);
        Assert.Equal(30, app.btl_shouhi_agp_num);
        Assert.True(run.RunUntil(r => !r.Game.opt_title_efe_run, 40));
        Assert.Equal(7, app.gamPha);                     // phase 5 has started the title again
        Assert.Equal(0, g.delegate_idx);
        Assert.Equal(0, app.btl_shouhi_agp_num);
        Assert.Equal(points + 30, g.kakin_dat_get(app));
        Assert.Equal(points + 30, BitConverter.ToInt32(storage.ReadAllBytes(gameSystem.RecordName(6))!, 0));
    }
}


/// <summary>The options screen stepped through with the keyboard as a player does, from the field and from the title.</summary>
public class OptionsKeyRunTests
{
    private static (HeadlessRunner run, GameLib app) FromField()
    {
        var run = FieldRun.Town();
        run.Run(20);
        MenuFixture.OpenSystemEntry(run, 3);   // Option
        Assert.Equal(4, run.App.selGrp);
        return (run, run.App);
    }

    private static void Key(HeadlessRunner run, InputKey k) => MenuFixture.Key(run, k, 6);

    /// <summary>Page 2 shows three rows: down from "Sound Effect Volume" gives the licence button the focus (never
    /// the hidden voice row), down again goes round to the page's first row, up from it goes back to the button.</summary>
    [Fact]
    public void The_volume_page_skips_the_voice_row_and_rounds_through_the_licence_button()
    {
        var (run, app) = FromField();
        Key(run, InputKey.PageDown);
        run.Run(20);
        Assert.Equal((4, 4), (app.selOptSta, app.selOpt));
        Key(run, InputKey.Down); Key(run, InputKey.Down);
        Assert.Equal((6, 0), (app.selOpt, app.selEula));
        Key(run, InputKey.Down);
        Assert.Equal((6, 1), (app.selOpt, app.selEula));       // the licence button, not row 7
        Key(run, InputKey.Down);
        Assert.Equal((4, 0), (app.selOpt, app.selEula));
        Key(run, InputKey.Up);
        Assert.Equal((4, 1), (app.selOpt, app.selEula));
        Key(run, InputKey.Up);
        Assert.Equal((6, 0), (app.selOpt, app.selEula));
    }

    /// <summary>Left on a volume at 0 goes round to 100 at once (applied, written only when the screen closes);
    /// right at 100 goes round to 0.</summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 26)]
    public void A_volume_moved_left_from_0_goes_round_to_100(int row, int b)
    {
        var (run, app) = FromField();
        Key(run, InputKey.PageDown);
        run.Run(20);
        while (app.selOpt != row) Key(run, InputKey.Down);
        app.sys_save[b] = 0;
        Key(run, InputKey.Left);
        Assert.Equal(100, app.sys_save[b]);
        Assert.Equal(4, app.selOptSta);                         // the page stays
        Key(run, InputKey.Right);
        Assert.Equal(0, app.sys_save[b]);
    }

    /// <summary>Difficulty steps from the field (written at once) and wraps after Expert; from the title the row says
    /// it cannot change and confirm leaves it as it is.</summary>
    [Fact]
    public void Difficulty_steps_from_the_field_and_is_locked_from_the_title()
    {
        var (run, app) = FromField();
        for (int i = 0; i < 3; i++) Key(run, InputKey.Down);
        Assert.Equal(3, app.selOpt);
        app.sys_save[25] = 2;
        Key(run, InputKey.Enter);
        Assert.Equal(3, app.sys_save[25]);
        Key(run, InputKey.Enter);
        Assert.Equal(0, app.sys_save[25]);

        var storage = new MemoryStorage();
        var title = MenuFixture.TitleMenu(storage);
        title.Tap(392, 384, title.Frame, 1);                   // OPTION
        Assert.True(title.RunUntil(r => r.App.gamPha == 19, 60));
        title.Run(10);
        for (int i = 0; i < 3; i++) Key(title, InputKey.Down);
        Assert.Equal(3, title.App.selOpt);
        int before = title.App.sys_save[25];
        Key(title, InputKey.Enter);
        Assert.Equal(before, title.App.sys_save[25]);
        Assert.Contains(MenuDrawn.Of(title).Lines, l => l.S == title.Game.TEXT.no4598);
    }
}

/// <summary>
/// Every row of the five options pages has its label's letters level with its control: the middle of the label's
/// glyph box on the middle of its value button (it stood about eight pixels low), or of its slider's bar.
/// </summary>
public class OptionsRowLayoutTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Each_label_stands_level_with_its_button_or_slider_on_every_page(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "options" } });
        run.Run(60);
        var g = run.Game;
        for (int page = 0; page < gameSystem.OPT_PAGES; page++)
        {
            Assert.Equal(page * 4, run.App.selOptSta);
            var d = MenuDrawn.Of(run);
            var fills = Game.Tests.Render.ScreenQuads.Of(run, filled: true).Where(q => q.Slot == -1).ToList();
            var (first, count) = gameSystem.opt_page_rows(page * 4);
            for (int row = first; row < first + count; row++)
            {
                string text = g.opt_idx_str[g.opt_dat_idx[row]];
                // the label itself, not its black shadow a pixel down and right
                var label = Assert.Single(d.Lines, l => l.S == text && l.X0 < 480 && (l.Colour >> 8) != 0);
                float mid = (label.Y0 + label.Y1) / 2, want;
                string what;
                if (row is 5 or 6)
                {
                    // the slider's white bar, 16 pixels tall, right of the label
                    var bar = fills.Where(q => (q.Colour >> 8) == 0xFFFFFF && Math.Abs(q.Y1 - q.Y0 - 16) < 0.5f && q.X0 > 300)
                                     .MinBy(q => Math.Abs((q.Y0 + q.Y1) / 2 - mid));
                    want = (bar.Y0 + bar.Y1) / 2;
                    what = "slider bar";
                }
                else
                {
                    // the value button's pieces on the row (its shadow is the same drawn 3 pixels lower)
                    var pieces = d.Ptns.Where(p => p.P is >= 456 and <= 461 && p.X >= 500 && p.X < 850 && Math.Abs(p.Y + p.H / 2 - mid) < 30).ToList();
                    Assert.NotEmpty(pieces);
                    float top = pieces.Min(p => p.Y);
                    want = top + pieces.First(p => p.Y == top).H / 2;
                    what = "button";
                }
                Assert.True(Math.Abs(mid - want) <= 1,
                    $"page {page + 1}, \"{text}\": the letters' middle at {mid:0.0}, the {what}'s at {want:0.0}");
            }
            run.Script($"{run.Frame + 1} key PageDown\n");
            run.Run(40);
        }
    }
}
