/*
 * Checks how keys, pad buttons and the stick drive the on-screen cursor, the button assignments,
 * their settings screen and the raw button queries. The tests script input on a headless run
 * through InputProbe, whose draw callback registers the slots or runs the settings screen. The
 * cursor moves in key_proc, before that callback, so it walks the slots of the step before, and
 * the callback can already read the new position. Assignments live in sys_save, and
 * icase_joy_act_chk tells what a button does under them.
 */
using Game.Platform.Headless;

namespace Game.Tests.Input;

public class PadCursorTests
{
    /// <summary>
    /// The trigger bits of the four Grid items: the bit number equals the slot number, 14 for
    /// KEY_DIR_0 up to 17.
    /// </summary>
    private static readonly long[] Bits = { 1L << 14, 1L << 15, 1L << 16, 1L << 17 };

    /// <summary>Three grid items in a row and one 40 pixels lower: rows [0, 1, 2] and [3].</summary>
    private static void Grid(gameSystem gs, GameLib app)
    {
        for (int i = 0; i < 4; i++)
        {
            gs.sys_key_req_num = i;
            gs.sys_key_req_tag = 1;
            // Columns start at x 100, 250 and 400, leaving 30 pixels between items. Item 3 falls
            // in column 0 at y 240, below the first row's bottom edge at 200, which puts it in a
            // row of its own.
            gs.sys_key_req(gameSystem.KEY_DIR_0 + i, 100 + (i % 3) * 150, 100 + (i / 3) * 140, 120, 100, gameSystem.KEY_DRAW_PROC, 0);
        }
    }

    private static (int x, int y) Cursor(HeadlessRunner run) => (run.Game.check_dim_key_csr_x, run.Game.check_dim_key_csr_y);

    [Fact]
    public void Slots_form_rows_by_position()
    {
        var (run, _) = InputProbe.Start(Grid);
        run.RunTo(5);
        var t = run.Game.check_key_dim_tbl!;
        // The table is indexed by row, then column. It holds slot numbers, and -1 ends a row;
        // x_max is the length of the longest row.
        Assert.Equal(new[] { 14, 15, 16, -1 }, t[0].Take(4).ToArray());
        Assert.Equal(new[] { 17, -1 }, t[1].Take(2).ToArray());
        Assert.Equal(2, run.Game.check_key_dim_y_max);
        Assert.Equal(3, run.Game.check_key_dim_x_max);
    }

    [Theory]
    [InlineData("Right Right", 2, 0)]
    [InlineData("Right Right Right", 0, 0)]     // wraps to the row's first item
    [InlineData("Left", 2, 0)]                  // and back to its last
    [InlineData("Right Right Down", 0, 1)]       // slides left into the shorter row
    [InlineData("Up", 0, 1)]                    // rows wrap too
    [InlineData("Down Down", 0, 0)]
    public void The_cursor_walks_the_rows_and_wraps(string keys, int x, int y)
    {
        var (run, _) = InputProbe.Start(Grid);
        int f = 100;
        // Two-frame presses ten frames apart stay well below the 12-frame repeat wait, so each key
        // gives one step.
        foreach (var k in keys.Split(' ')) { run.Script($"{f} key {k} 2"); f += 10; }
        run.RunTo(f + 5);
        Assert.Equal((x, y), Cursor(run));
        Assert.Equal(run.Game.icade_pos_num_get(x, y), run.App.selNum);
    }

    /// <summary>A column of ten keys registered every frame; the frames on which the cursor's row changed.</summary>
    private static (HeadlessRunner run, List<long> moves) ColumnOfTenKeys()
    {
        var moves = new List<long>();
        int last = 0;
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            for (int i = 0; i < 10; i++)
            {
                gs.sys_key_req_num = i; gs.sys_key_req_tag = 1;
                // Items are 60 apart and 50 high, so each one is its own row, and ten rows leave
                // room for every step of the hold without wrapping.
                gs.sys_key_req(gameSystem.KEY_DIR_0 + i, 100, 20 + i * 60, 100, 50, gameSystem.KEY_DRAW_PROC, 0);
            }
            // The cursor starts on row 0, as last does, so nothing is recorded before the first
            // real step.
            if (gs.check_dim_key_csr_y != last) { moves.Add(gs.pf.Engine.FrameCount); last = gs.check_dim_key_csr_y; }
        });
        return (run, moves);
    }

    [Fact]
    public void Holding_a_direction_moves_the_cursor_on_the_press_12_frames_later_then_every_8()
    {
        var (run, moves) = ColumnOfTenKeys();
        run.Script("100 key Down 30").RunTo(140);
        Assert.Equal(new long[] { 0, 12, 20, 28 }, InputProbe.Relative(moves));
    }

    [Fact]
    public void A_button_pressed_over_a_held_direction_after_a_confirm_ends_the_hold_without_a_further_step()
    {
        // the confirm press leaves the cursor's confirm state held; a second button going down while the
        // direction repeats releases both, and that frame steps the cursor no more
        var (run, moves) = ColumnOfTenKeys();
        run.Script("60 key Enter 2\n100 key Down 40\n121 key C 2").RunTo(150);
        // Down stays held until 140, so without the second button further steps would follow at
        // 20, 28 and 36 frames after the first.
        Assert.Equal(new long[] { 0, 12 }, InputProbe.Relative(moves));
        Assert.Equal(0, run.Game.sys_key_flg);
        Assert.Equal(0, run.Game.sys_menu_csr_select);
    }

    [Fact]
    public void Confirm_presses_the_item_under_the_cursor_in_the_same_frame()
    {
        var (run, probe) = InputProbe.Start(Grid);
        // Right first moves the cursor to item 1, so the bit that fires shows that the cursor's
        // place counts and not merely the first item.
        run.Script("100 key Right 2\n120 key Enter\n140 key Enter").RunTo(150);
        var fired = probe.Rows.Where(r => (r.Trg & Bits[1]) != 0).Select(r => r.Frame).ToList();
        Assert.Equal(2, fired.Count);
        Assert.Equal(0, probe.Rows.Aggregate(0L, (a, r) => a | r.Trg) & (Bits[0] | Bits[2] | Bits[3]));
        Assert.Equal(1, run.App.selNum);
        Assert.Equal(1, run.App.sys_save[31]);   // the pad is in use
    }

    [Fact]
    public void Without_grid_items_confirm_gives_the_select_bit_on_its_press()
    {
        var (run, probe) = InputProbe.Start();
        run.Script("100 key Down\n120 key Enter 10").RunTo(140);
        var trg = probe.FramesWith(r => r.Trg, gameSystem._KEY_DIR_SELECT);
        Assert.Single(trg);
        // Enter is held for ten frames, so a single bit this early means it fires on the press,
        // neither on release nor on repeat.
        Assert.InRange(trg[0], 120, 121);
    }

    [Fact]
    public void Pressing_the_cursor_item_widens_the_hit_areas_into_free_space_until_they_are_drawn_again()
    {
        long[]? seen = null;
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            // the screen draws after the pad step: look at the rectangles before registering again
            if (gs.pf.Engine.FrameCount == 110)
            {
                var k = gs.sys_button_key;
                // The values are copied out because Grid overwrites the same table later in this
                // step. The second index is x, y, width, height, so seen holds x and width of
                // items 0, 1 and 2, then y and height of item 1.
                seen = new[] { k[14, 0], k[14, 2], k[15, 0], k[15, 2], k[16, 0], k[16, 2], k[15, 1], k[15, 3] };
            }
            Grid(gs, app);
        });
        run.Script("100 key Right 2\n110 key Enter").RunTo(112);
        Assert.NotNull(seen);
        var s = seen!;
        // item 1 grew by up to 15 pixels on each side, without overlapping item 0 or item 2
        Assert.Equal(250 - 15, s[2]);
        // Item 1 now spans 235 to 385: it takes half of the 30-pixel gap on its left and stops
        // short of item 2 at 400.
        Assert.Equal(120 + 30, s[3]);
        Assert.True(s[0] + s[1] <= s[2] && s[2] + s[3] <= s[4]);
        Assert.Equal(100 - 15, s[6]);
        // Grid has registered the item again by now, which puts its own width back.
        Assert.Equal(120, run.Game.sys_button_key[15, 2]);
    }

    [Theory]
    [InlineData(1000, 0, 0x40)]
    [InlineData(707, 707, 0x40)]     // up-right at 45 degrees is still right
    [InlineData(0, 1000, 1)]
    [InlineData(-1000, 0, 0x80)]
    [InlineData(0, -1000, 8)]
    [InlineData(50, 50, 0)]          // at rest
    public void The_stick_gives_directions(int sx, int sy, long bits)
    {
        var (run, _) = InputProbe.Start();
        // raw axes are y-down, as raylib reports them
        run.Script($"100 stick {sx / 1000.0} {-sy / 1000.0} 10").RunTo(105);
        Assert.Equal(bits, run.Game.real_ana_key);
    }

    [Fact]
    public void Holding_A_repeats_the_pad_confirm_after_16_frames_then_every_15()
    {
        var pad = new List<long>();
        var (run, _) = InputProbe.Start((gs, app) => { if (app.joyCntPad != 0) pad.Add(gs.pf.Engine.FrameCount); });
        run.Script("100 key Z 60").RunTo(170);
        // The pad confirm repeats in its own word, joyCntPad, at another pace than a touched
        // button: 16, then 16 + 15 = 31, then 46.
        Assert.Equal(new long[] { 0, 16, 31, 46 }, InputProbe.Relative(pad).Take(4).ToArray());
    }
}

public class PadButtonTests
{
    [Fact]
    public void The_default_assignment_maps_A_to_confirm_B_to_back_Y_to_menu()
    {
        var (run, _) = InputProbe.Start();
        run.RunTo(2);
        var gs = run.Game;
        Assert.Equal(new sbyte[] { 9, 11, 4, 8, 10, 7, 5 }, run.App.sys_save.Skip(102).Take(7).ToArray());
        Assert.Equal(0x400, gs.icase_joy_act_chk(9));
        Assert.Equal(-2, gs.icase_joy_act_chk(11));
        Assert.Equal(-3, gs.icase_joy_act_chk(4));
        // X and LB have variants nobody asked for; RB gives list key 2 when the HUD asks for it
        Assert.Equal(0, gs.icase_joy_act_chk(8));
        Assert.Equal(0, gs.icase_joy_act_chk(5));
        // Byte 106 is the fifth assignment and holds button 10, so a request for 106 shows up when
        // button 10 is checked. The result is the bit of KEY_DIR_0 + 2.
        gs.icase_joy_act_req(106, 0);
        Assert.Equal(1L << 16, gs.icase_joy_act_chk(10));
    }

    [Fact]
    public void Pad_B_with_a_return_label_fires_soft_key_1_once_per_press()
    {
        var (run, probe) = InputProbe.Start((gs, app) => app.soft_label[0] = "戻る");
        run.Script("100 pad FaceRight 10\n130 pad FaceRight").RunTo(140);
        var f = probe.FramesWith(r => r.Trg, 0x100);
        Assert.Equal(2, f.Count);
        Assert.InRange(f[0], 100, 101);
        Assert.InRange(f[1], 130, 131);
    }

    [Fact]
    public void Two_buttons_in_one_frame_are_applied_one_per_frame()
    {
        var (run, _) = InputProbe.Start();
        run.Script("100 pad FaceDown 5\n100 pad FaceRight 5").RunTo(101);
        Assert.True(run.Game.icade_button_selected[9]);
        Assert.False(run.Game.icade_button_selected[11]);
        // the confirm makes every pad button read as released for two frames; B's press waits and is applied then
        run.RunTo(104);
        Assert.True(run.Game.icade_button_selected[11]);
    }

    [Fact]
    public void Pad_use_sets_byte_31_until_a_touch()
    {
        var (run, _) = InputProbe.Start();
        run.Script("100 key Down\n200 tap 10 10").RunTo(150);
        Assert.Equal(1, run.App.sys_save[31]);
        run.RunTo(220);
        Assert.Equal(0, run.App.sys_save[31]);
    }
}

public class PadSettingsTests
{
    private static HeadlessRunner Settings()
    {
        bool init = false;
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            // The screen is set up once, in the first step, ahead of the first icade_config_ctrl
            // call.
            if (!init) { gs.icade_config_init(app); init = true; }
            gs.icade_config_ctrl(app);
        });
        return run;
    }

    [Fact]
    public void Choosing_the_back_button_for_the_confirm_row_swaps_the_two_assignments()
    {
        var run = Settings();
        run.Script("100 key Down\n120 pad FaceRight").RunTo(130);
        // Items 0 and 1 are the two pad-use choices and share the top row, so one Down lands on
        // item 2, the confirm assignment in byte 102.
        Assert.Equal(2, run.Game.shared_data.selNum);
        Assert.Equal((11, 9), ((int)run.App.sys_save[102], (int)run.App.sys_save[103]));
        // the tables follow: button 11 now confirms
        Assert.Equal(0x400, run.Game.icase_joy_act_chk(11));
    }

    [Fact]
    public void Choosing_a_button_no_other_row_holds_changes_nothing()
    {
        var run = Settings();
        run.Script("100 key Down\n120 pad FaceLeft").RunTo(130);
        // A swap needs a row that can take the old button. With none holding the pressed one, it
        // is not written either, and both bytes keep their defaults.
        Assert.Equal((9, 11), ((int)run.App.sys_save[102], (int)run.App.sys_save[103]));
    }

    [Fact]
    public void Left_and_right_choose_pad_use_within_its_row()
    {
        var run = Settings();
        run.Script("100 key Right\n120 key Right").RunTo(130);
        // The second Right stays on item 1, so this row does not wrap as the grid rows do. Byte
        // 101 follows the cursor without a confirm.
        Assert.Equal(1, run.Game.shared_data.selNum);
        Assert.Equal(1, run.App.sys_save[101]);
        run.Script("140 key Left").RunTo(150);
        Assert.Equal(0, run.App.sys_save[101]);
    }
}

public class PadQueryTests
{
    [Theory]
    [InlineData(0.19f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(1f, 1)]
    public void The_left_trigger_reads_as_pressed_from_a_fifth_of_its_travel(float axis, int pressed)
    {
        var (run, _) = InputProbe.Start();
        run.Script("10 pad Select 0").RunTo(20);   // a pad is connected
        run.Input.Current.PadLeftTrigger = axis;
        run.Input.Current.PadRightTrigger = 1;
        run.RunTo(21);
        // These numbers are not those of the assignments: here 10 is the left trigger, while
        // icase_joy_act_chk takes 10 as RB. Number 11 reads 0 even with the right trigger fully
        // in.
        Assert.Equal(pressed, run.Game.Input_GetButton(10));
        Assert.Equal(pressed, run.Game.Input_GetButtonDown(10));
        Assert.Equal(0, run.Game.Input_GetButton(11));
    }

    [Fact]
    public void A_held_direction_reads_as_went_down_in_every_frame_of_the_hold()
    {
        var downs = new List<long>();
        var (run, _) = InputProbe.Start((gs, app) => { if (gs.Input_GetButtonDown(2) == 1) downs.Add(gs.pf.Engine.FrameCount); });
        run.Script("100 pad DpadRight 5").RunTo(110);
        // Five held frames give five reports, so a caller that wants one action per press of a
        // direction must track the change itself.
        Assert.Equal(new long[] { 100, 101, 102, 103, 104 }, downs);
    }
}
