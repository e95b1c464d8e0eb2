/*
 * Checks how touch areas registered through sys_key_req turn fingers into key bits, directions and
 * slider positions. Most tests hand InputProbe.Start a callback that registers the areas, play a
 * touch script up to a chosen frame, and then read either the probe's row per frame or the game's
 * slot tables. The order matters: the script is set before RunTo, and the frame it stops at
 * decides which state is seen. A few tests call the game's lookup functions directly, without a
 * script.
 */
namespace Game.Tests.Input;

public class SlotTests
{
    /// <summary>
    /// The trigger bits of the two buttons: list key n answers with bit 14 + n.
    /// </summary>
    private const long A = 1L << 14, B = 1L << 15;

    /// <summary>Two buttons side by side: list key 0 at (100, 100) and list key 1 at (300, 100), 100 x 100 each.</summary>
    private static void TwoButtons(gameSystem gs, GameLib app)
    {
        gs.sys_key_req(gameSystem.KEY_DIR_0, 100, 100, 100, 100, gameSystem.KEY_DRAW_PROC, 0);
        gs.sys_key_req(gameSystem.KEY_DIR_0 + 1, 300, 100, 100, 100, gameSystem.KEY_DRAW_PROC, 0);
    }

    /// <summary>
    /// Button A spans 100 to 200 on both axes with both ends included, so a tap at 200 fires and
    /// one at 201 misses. A drag is judged by where it ends: (180, 170) is still inside, (150, 300)
    /// is not.
    /// </summary>
    [Theory]
    [InlineData("100 drag 150 150 150 300 5", 0)]          // slid off into empty space
    [InlineData("100 drag 150 150 350 150 5", 0)]          // slid onto the other button
    [InlineData("100 drag 150 150 180 170 5", A)]          // moved within the button
    [InlineData("100 tap 150 150", A)]
    [InlineData("100 tap 200 200", A)]                      // the right and bottom edges belong to the button
    [InlineData("100 tap 201 150", 0)]
    public void A_button_fires_only_when_released_over_itself(string script, long fired)
    {
        var (run, probe) = InputProbe.Start(TwoButtons);
        run.Script(script).RunTo(130);
        // Joining the triggers of every recorded frame catches a fire whichever frame it falls on;
        // the mask then drops bits of other keys.
        long all = probe.Rows.Aggregate(0L, (acc, r) => acc | r.Trg);
        Assert.Equal(fired, all & (A | B));
    }

    /// <summary>
    /// Guards against a press mark left on A by the first gesture. Were it still set, the second
    /// finger, which began on empty space, would fire A by lifting over it.
    /// </summary>
    [Fact]
    public void A_button_let_go_over_another_one_does_not_fire_when_a_later_touch_slides_onto_it()
    {
        var (run, probe) = InputProbe.Start(TwoButtons);
        // press A, slide onto B, lift there; then touch empty space, slide onto A and lift over A
        run.Script("100 touch down 150 150\n102 touch move 350 150\n104 touch up 350 150\n" +
                   "120 touch down 150 260\n122 touch move 150 150\n124 touch up 150 150").RunTo(150);
        long all = probe.Rows.Aggregate(0L, (acc, r) => acc | r.Trg);
        Assert.Equal(0, all & (A | B));
        // -1 in sys_button_set_idx means the button holds no press.
        Assert.Equal(-1, run.Game.sys_button_set_idx[gameSystem.KEY_DIR_0]);
    }

    /// <summary>
    /// A slot lives only as long as the callback registers it again. Five frames of redrawing keep
    /// the press alive; one step without it empties the slot, so the lift at frame 110 finds
    /// nothing to fire.
    /// </summary>
    [Fact]
    public void A_slot_not_drawn_again_is_gone_after_the_step_and_a_held_one_survives_redrawing()
    {
        bool draw = true;
        var (run, probe) = InputProbe.Start((gs, app) => { if (draw) TwoButtons(gs, app); });
        run.Script("100 touch down 150 150\n110 touch up 150 150").RunTo(105);
        Assert.Equal(gameSystem.SYS_KEY_BUTTON_ON, run.Game.sys_button_set_idx[gameSystem.KEY_DIR_0]);
        draw = false;
        run.RunTo(106);
        Assert.Equal(-1, run.Game.sys_button_key[gameSystem.KEY_DIR_0, 0]);
        run.RunTo(120);
        Assert.Equal(0, probe.Rows.Aggregate(0L, (acc, r) => acc | r.Trg) & A);
    }

    /// <summary>
    /// The area grows around the button's centre: 20 pixels from 100 has its centre at 110, which
    /// gives 90 to 130 with both ends included. A side of 60 stays as it is, so x still starts at
    /// 100 there while y starts at 90.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 89, 110, false)]
    [InlineData(20, 20, 90, 110, true)]
    [InlineData(20, 20, 130, 130, true)]
    [InlineData(20, 20, 131, 110, false)]
    [InlineData(60, 20, 99, 110, false)]    // wide enough already: only the height grows
    [InlineData(60, 20, 100, 90, true)]
    public void Narrow_buttons_get_a_40_pixel_touch_area_while_widening_is_on(int w, int h, int tx, int ty, bool hit)
    {
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            // The flag is read while the button registers, so it is raised just around that call
            // and other areas keep their own size.
            app.sys_key_req_hosei_flg = true;
            gs.sys_key_req(gameSystem.KEY_DIR_0, 100, 100, w, h, gameSystem.KEY_DRAW_PROC, 0);
            app.sys_key_req_hosei_flg = false;
        });
        run.RunTo(10);
        Assert.Equal(hit ? gameSystem.KEY_DIR_0 : -1, run.Game.touch_posi_key_chk(tx, ty));
    }

    [Fact]
    public void A_rectangle_starting_left_of_the_screen_is_cut_at_its_edge()
    {
        // The cut moves the left edge from -20 to 0 and takes the same 20 off the width, 200 - 20
        // = 180. Entry 8 keeps the amount cut, beside the left edge in 4 and the width in 6.
        var (run, _) = InputProbe.Start((gs, app) => gs.sys_key_req(gameSystem.KEY_DIR_MOVE, -20, 100, 200, 200, 1, gameSystem.KEY_ON_PROC_ANA));
        run.RunTo(5);
        var k = run.Game.sys_button_key;
        Assert.Equal(0, k[gameSystem.KEY_DIR_MOVE, 4]);
        Assert.Equal(180, k[gameSystem.KEY_DIR_MOVE, 6]);
        Assert.Equal(20, k[gameSystem.KEY_DIR_MOVE, 8]);
    }

    /// <summary>
    /// 0x41 is right (0x40) plus up (1). For the reverse lookup, bits 17 and 21 together give index
    /// 3, since the lower one counts and 17 - 14 = 3; 0x400 is no list key bit and gives -1. Table
    /// entry 31 is bit 14 + 31 = 45.
    /// </summary>
    [Fact]
    public void Key_55_adds_no_bit_and_a_diagonal_key_adds_both_straight_bits()
    {
        Assert.Equal(0, gameSystem.key_idx_flg_tbl[gameSystem.KEY_DIR_ALL]);
        Assert.Equal(0x41, gameSystem.key_idx_flg_tbl[gameSystem.KEY_DIR_UP_R]);
        Assert.Equal(3, gameSystem.get_sc_key_idx((1L << 17) | (1L << 21)));
        Assert.Equal(-1, gameSystem.get_sc_key_idx(0x400));
        Assert.Equal(1L << 45, gameSystem.sc_key_tbl[31]);
    }

    [Fact]
    public void Freeing_all_slots_with_key_minus_5_keeps_their_keys_out_of_the_released_set()
    {
        var (run, _) = InputProbe.Start(TwoButtons);
        run.RunTo(5);
        var gs = run.Game;
        // Both words start empty, so whatever they hold afterwards comes from the freeing call
        // alone.
        gs.sys_off_key_buff[0] = gs.sys_off_key_buff[1] = 0;
        gs.sys_key_req(-5, -1, -1, -1, -1, 0, 0);
        Assert.Equal(-1, gs.sys_button_key[gameSystem.KEY_DIR_0, 0]);
        Assert.Equal(0, gs.sys_off_key_buff[0] | gs.sys_off_key_buff[1]);
        // The counter-check: freeing the same two buttons with key -1 does put their bits into the
        // released set.
        TwoButtons(gs, run.App);
        gs.sys_key_req(-1, -1, -1, -1, -1, 0, 0);
        Assert.Equal(A | B, (gs.sys_off_key_buff[0] | gs.sys_off_key_buff[1]) & (A | B));
    }
}

public class AnalogPadTests
{
    private const int Cx = 400, Cy = 400;

    private static void Pad(gameSystem gs, GameLib app) =>
        gs.sys_key_req(gameSystem.KEY_DIR_MOVE, Cx - 100, Cy - 100, 200, 200, gameSystem.KEY_DRAW_PROC, gameSystem.KEY_ON_PROC_ANA);

    /// <summary>
    /// The bits are 64 right, 128 left, 8 down and 1 up, and a diagonal is the sum of two, such as
    /// 64 + 8 = 72. The pad is 200 wide, so a finger 250 from the centre gives nothing.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 64)]
    [InlineData(21, 0, 0)]       // the dead zone (English text)
    [InlineData(0, 30, 8)]        // straight below the centre: down on the y-down screen
    [InlineData(30, 30, 72)]
    [InlineData(-30, 30, 136)]
    [InlineData(-30, 0, 128)]
    [InlineData(-30, -30, 129)]
    [InlineData(0, -30, 1)]
    [InlineData(30, -30, 65)]
    [InlineData(250, 0, 0)]       // outside the pad's width from the centre
    public void The_finger_direction_from_the_pad_centre_gives_eight_sectors(int dx, int dy, long bits)
    {
        var (run, probe) = InputProbe.Start(Pad);
        run.Script($"100 touch down {Cx + dx} {Cy + dy}\n120 touch up {Cx + dx} {Cy + dy}").RunTo(110);
        // Frame 105 lies well inside the hold from 100 to 120. The mask 0xC9 is 128 + 64 + 8 + 1,
        // the four direction bits.
        Assert.Equal(bits, probe.Rows.Single(r => r.Frame == 105).Joy & 0xC9);
    }

    /// <summary>
    /// 20 pixels gives right here, although 21 is still dead in the English run above.
    /// </summary>
    [Fact]
    public void The_dead_zone_is_narrower_in_a_Japanese_run()
    {
        var (run, probe) = InputProbe.Start(Pad, language: 0);
        run.Script($"100 touch down {Cx + 20} {Cy}").RunTo(105);
        Assert.Equal(64, probe.Rows.Single(r => r.Frame == 104).Joy & 0xC9);
    }

    /// <summary>
    /// A full turn is 4096 and the argument is shifted by 303, so the sector for right covers -303
    /// to 303 around zero: 303 becomes 606 and is still right, 304 becomes 607 and turns to right
    /// and down. On the other side 3793 wraps to 0, while 3792 becomes 4095, right and up.
    /// </summary>
    [Theory]
    [InlineData(303, 64)]
    [InlineData(304, 72)]
    [InlineData(3792, 65)]
    [InlineData(3793, 64)]
    public void Sector_edges(int angle, long bits) =>
        Assert.Equal(bits, gameSystem.ana_sector_bits((angle + 303) % 4096));

    [Fact]
    public void Sliding_around_the_pad_follows_the_finger_and_lifting_drops_the_direction()
    {
        var (run, probe) = InputProbe.Start(Pad);
        run.Script($"100 touch down {Cx + 50} {Cy}\n110 touch move {Cx} {Cy - 50}\n120 touch up {Cx} {Cy - 50}").RunTo(125);
        Assert.Equal(64, probe.Rows.Single(r => r.Frame == 105).Joy & 0xC9);
        Assert.Equal(1, probe.Rows.Single(r => r.Frame == 115).Joy & 0xC9);
        Assert.Equal(0, probe.Rows.Single(r => r.Frame == 122).Joy & 0xC9);
    }
}

public class SystemSlotTests
{
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(1, 0, false)]    // the virtual pad is off
    [InlineData(2, 1, false)]    // a pad is in use: the virtual pad hides
    [InlineData(2, 0, false, false)] // on the desktop the keyboard leads: hidden as well
    public void The_virtual_pad_is_registered_unless_it_is_off_or_a_pad_is_in_use(int mode, int padInUse, bool registered, bool mouse = true)
    {
        var (run, _) = InputProbe.Start((gs, app) =>
        {
            gs.pad_pointer_mode = mouse;
            app.sys_save[28] = (sbyte)mode;
            gs.icade_btn_on_cnt = padInUse != 0 ? 99999 : 0;
            gs.shared_data.sys_window_flg = 0;   // no system window (the start-up sets one)
        });
        run.RunTo(10);
        var k = run.Game.sys_button_key;
        Assert.Equal(registered, k[gameSystem.KEY_DIR_MOVE, 0] != -1);
        if (registered)
        {
            int img = run.Game.get_sys_image_size(2, 0); // the pad's base picture
            // Mode 3 enlarges only the picture by a fifth, not the 180 added to it: a picture of
            // 100 would give 280 in mode 2 and 300 in mode 3.
            int size = mode == 3 ? img * 120 / 100 + 180 : img + 180;
            // The pad's left 46 pixels are cut at the screen edge, so the width is 46 short while
            // the height stays whole.
            Assert.Equal((0, 250, size - 46, size), (k[gameSystem.KEY_DIR_MOVE, 4], k[gameSystem.KEY_DIR_MOVE, 5], k[gameSystem.KEY_DIR_MOVE, 6], k[gameSystem.KEY_DIR_MOVE, 7]));
            Assert.Equal(46, k[gameSystem.KEY_DIR_MOVE, 8]);
        }
    }

    [Fact]
    public void A_system_window_makes_the_whole_screen_below_the_top_a_confirm_button()
    {
        var (run, probe) = InputProbe.Start((gs, app) => gs.shared_data.sys_window_flg |= 1);
        // The first tap triggers on the frame after it; the second, at y = 30, lies in the top
        // strip and adds no frame.
        run.Script("100 tap 480 600\n120 tap 480 30").RunTo(130);
        Assert.Equal(new long[] { 101 }, probe.FramesWith(r => r.Trg, gameSystem._KEY_DIR_SELECT));
    }

    [Fact]
    public void The_pad_position_is_stored_little_endian_in_bytes_200_to_203()
    {
        var (run, _) = InputProbe.Start();
        run.Game.key_pos_save(run.App, 300, 40);
        // 300 is 1 x 256 + 44, so the low byte 44 comes first; 40 fits in its low byte and leaves
        // a 0.
        Assert.Equal(new sbyte[] { 44, 1, 40, 0 }, run.App.sys_save.Skip(200).Take(4).ToArray());
    }

    /// <summary>
    /// The position is counted from the slider's left edge: 260 - 100 = 160. At x = 700 the finger
    /// is past the right end at 500, so the value stays.
    /// </summary>
    [Fact]
    public void A_slider_follows_the_finger()
    {
        var (run, _) = InputProbe.Start((gs, app) => gs.sys_key_req(gameSystem.KEY_DIR_ANA_ALL, 100, 300, 400, 40, 1, gameSystem.KEY_ON_PROC));
        run.Script("100 touch down 150 320\n102 touch move 260 320\n104 touch move 700 320\n110 touch up 700 320").RunTo(103);
        Assert.Equal(160, run.Game.get_analog_item_bar_cur_pos(run.App, 100, 300, 1, 0));
        run.RunTo(106);
        // off the slider the finger lets it go; it keeps the last position
        Assert.Equal(160, run.Game.get_analog_item_bar_cur_pos(run.App, 100, 300, 1, 0));
    }

    /// <summary>
    /// Taps 10 frames apart count and are reported at the second one; the pair 40 frames apart is
    /// too slow.
    /// </summary>
    [Fact]
    public void Two_taps_within_a_third_of_a_second_are_a_double_tap()
    {
        var seen = new List<long>();
        var (run, _) = InputProbe.Start((gs, app) => { if (gs.double_touch_chk(0) == 1) seen.Add(gs.pf.Engine.FrameCount); });
        run.RunTo(50);
        run.Game.double_touch_init(1);
        run.Script("100 tap 300 300\n110 tap 300 300\n200 tap 300 300\n240 tap 300 300").RunTo(260);
        Assert.Equal(new long[] { 110 }, seen);
    }
}

public class PointerTests
{
    [Theory]
    [InlineData(370, 300, 0, 80, 0)]    // a moving finger 70 pixels on keeps its pointer
    [InlineData(353, 300, 26, 26, 1)]   // a new finger more than 52 pixels from every held pointer takes the first free id
    [InlineData(340, 320, 26, 26, 0)]
    [InlineData(0, 0, 26, 26, -1)]
    public void Pointers_are_matched_by_position(int x, int y, int ofs, int add, int id)
    {
        var (run, _) = InputProbe.Start();
        var gs = run.Game;
        // Pointer 0 is held at (300, 300); -1 marks pointers 1 and 2 as free, so a new finger gets
        // id 1.
        gs.old_mv_x[0] = 300; gs.old_mv_y[0] = 300;
        gs.old_mv_x[1] = gs.old_mv_x[2] = -1;
        Assert.Equal(id, gs.getPointerId(x, y, ofs, add));
    }
}
