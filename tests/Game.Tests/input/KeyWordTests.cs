/*
 * Checks on which frames the key words hold a bit: joy while held, joyNowTrg on the press, joyTrg
 * when the key fires, joyCnt on each repeat tick. A test starts an InputProbe, scripts input by
 * frame number, runs to a frame and filters the recorded rows. The probe calls key_proc before its
 * Draw callback, so a touch is matched against the slots registered in the step before. The last
 * class runs a scripted scene and checks that steady input allocates nothing.
 */
using Game.Platform;

namespace Game.Tests.Input;

public class KeyWordTests
{
    /// <summary>
    /// Covers x 430 to 530 and y 270 to 370, so the touches at (480, 320) hit its centre. It is
    /// passed as the draw callback and so registers again on each step.
    /// </summary>
    private static void ConfirmButton(gameSystem gs, GameLib app) =>
        gs.sys_key_req(gameSystem.KEY_DIR_SELECT, 430, 270, 100, 100, gameSystem.KEY_DRAW_PROC, 0);

    [Theory]
    [InlineData("100 key Down 40")]
    [InlineData("100 key S 40")]
    [InlineData("100 pad DpadDown 40")]
    [InlineData("100 stick 0 1 40")]
    public void A_held_direction_repeats_on_the_press_then_after_12_frames_then_every_8(string script)
    {
        var (run, probe) = InputProbe.Start();
        run.Script(script).RunTo(150);
        var cnt = probe.FramesWith(r => r.Cnt, gameSystem._KEY_DIR_DOWN);
        // The hold lasts 40 frames, so the tick due at 44 is not reached. Spacing is exact, while
        // the start may lie up to two frames after the scripted 100.
        Assert.Equal(new long[] { 0, 12, 20, 28, 36 }, InputProbe.Relative(cnt));
        Assert.InRange(cnt[0], 100, 102);
        // held in joy through the hold, fired once on the press (a pad button acts on its press)
        Assert.Single(probe.FramesWith(r => r.Trg, gameSystem._KEY_DIR_DOWN));
        Assert.Equal(cnt[0], probe.FramesWith(r => r.NowTrg, gameSystem._KEY_DIR_DOWN)[0]);
    }

    [Fact]
    public void A_held_confirm_button_repeats_after_33_frames_then_every_3_and_fires_on_release()
    {
        var (run, probe) = InputProbe.Start(ConfirmButton);
        run.Script("100 touch down 480 320\n141 touch up 480 320").RunTo(160);
        var cnt = probe.FramesWith(r => r.Cnt, gameSystem._KEY_DIR_SELECT);
        // The next tick would be at 42, but the finger lifts at 41 (frame 141). That release frame
        // still counts as held in joy and is the one where joyTrg fires.
        Assert.Equal(new long[] { 0, 33, 36, 39 }, InputProbe.Relative(cnt));
        Assert.Equal(100, cnt[0]);
        var joy = probe.FramesWith(r => r.Joy, gameSystem._KEY_DIR_SELECT);
        Assert.Equal(100, joy.First());
        Assert.Equal(141, joy.Last());
        Assert.Equal(new long[] { 141 }, probe.FramesWith(r => r.Trg, gameSystem._KEY_DIR_SELECT));
    }

    [Fact]
    public void Pressing_a_second_key_restarts_the_repeat_count()
    {
        var (run, probe) = InputProbe.Start();
        run.Script("100 down Down\n110 down Right\n150 up Down\n150 up Right").RunTo(160);
        const long both = gameSystem._KEY_DIR_DOWN | gameSystem._KEY_DIR_RIGHT;
        long changed = probe.FramesWith(r => r.Joy, both)[0];
        var cnt = probe.FramesWith(r => r.Cnt, both).Select(f => f - changed).ToArray();
        // Offsets count from the first frame with both keys held. That frame gives no tick itself,
        // unlike a first press, and the 12-frame wait starts over instead of going on from the
        // press of Down at 100.
        Assert.Equal(new long[] { 12, 20, 28 }, cnt.Take(3).ToArray());
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_held_and_fires_in_that_frame()
    {
        var (run, probe) = InputProbe.Start(ConfirmButton);
        // The tap at (100, 100) misses the button, so it must leave no select bit in either word.
        run.Script("50 tap 100 100\n100 tap 480 320 0").RunTo(110);
        Assert.Equal(new long[] { 100 }, probe.FramesWith(r => r.Joy, gameSystem._KEY_DIR_SELECT));
        Assert.Equal(new long[] { 100 }, probe.FramesWith(r => r.Trg, gameSystem._KEY_DIR_SELECT));
        // the key left the held set at the end of the step
        Assert.Equal(0, run.Game.sys_on_key_buff[0] | run.Game.sys_on_key_buff[1]);
    }

    [Fact]
    public void A_slot_drawn_in_one_step_takes_the_touches_of_the_next()
    {
        bool drawn = false;
        var (run, probe) = InputProbe.Start((gs, app) => { if (drawn) ConfirmButton(gs, app); });
        // RunTo(100) stops with frame 100 still to run, so the flag set next takes effect in the
        // same frame as the first tap.
        run.RunTo(100);
        drawn = true;
        // the tap arrives in the very frame the button is first drawn: nothing is there yet
        run.Script("100 tap 480 320 0\n110 tap 480 320 0").RunTo(120);
        Assert.Equal(new long[] { 110 }, probe.FramesWith(r => r.Trg, gameSystem._KEY_DIR_SELECT));
    }

    [Fact]
    public void Hidden_steps_see_empty_words_and_the_next_two_steps_stay_quiet()
    {
        var (run, probe) = InputProbe.Start(ConfirmButton);
        run.Script("100 touch down 480 320\n200 touch up 480 320").RunTo(120);
        run.App.not_flip_cnt = 1;
        run.RunTo(130);
        // frame 120 runs the asked-for step and the hidden ones, all with empty words
        var f120 = probe.Rows.Where(r => r.Frame == 120).ToList();
        Assert.True(f120.Count >= 3);
        Assert.Contains(f120, r => r.Hidden != 0);
        Assert.All(f120, r => Assert.Equal(0, r.Joy | r.Trg | r.NowTrg));
        Assert.Equal(1, probe.Rows.Count(r => r.Frame == 121));
        Assert.NotEqual(0, probe.Rows.Single(r => r.Frame == 121).Joy & gameSystem._KEY_DIR_SELECT);
        // the key held throughout gives no second press
        Assert.Equal(new long[] { 100 }, probe.FramesWith(r => r.NowTrg, gameSystem._KEY_DIR_SELECT));
    }

    [Fact]
    public void Every_key_is_ignored_while_the_key_wait_runs()
    {
        var (run, probe) = InputProbe.Start(ConfirmButton);
        run.RunTo(99);
        run.Game.shared_data.sys_key_req_wait = 20;
        // The first tap goes down and up inside the 20-frame wait and is lost. The second comes
        // after it; a tap without a length lifts one frame later, hence 131.
        run.Script("100 tap 480 320\n130 tap 480 320").RunTo(140);
        Assert.Equal(new long[] { 131 }, probe.FramesWith(r => r.Trg, gameSystem._KEY_DIR_SELECT));
    }

    [Fact]
    public void Confirm_is_stripped_from_the_words_while_a_drag_list_moves()
    {
        var (run, probe) = InputProbe.Start((gs, app) =>
        {
            ConfirmButton(gs, app);
            gs.drag_area_set_sub(1, 600, 100, 300, 400, 600, 100, 300, 400, 0, 0, 0, 1, 300, 100, 0, 100);
            int s = 0, i = 0;
            gs.drag_button_ctrl(1, ref s, ref i, 1, 10);
        });
        run.Game.drag_button_init(1, 1, 300, 100, 20, 4, 1, 0);
        run.Script("100 touch down 480 320\n102 drag 700 450 700 150 20\n140 touch up 480 320").RunTo(150);
        var joy = probe.FramesWith(r => r.Joy, gameSystem._KEY_DIR_SELECT);
        // Frame 101 lies between the press and the start of the drag at 102; frame 110 is eight
        // frames into the 20-frame drag, with the list moving.
        Assert.Contains(101L, joy);
        Assert.DoesNotContain(110L, joy);
    }
}

public class InputAllocationTests
{
    [Fact]
    public void The_input_test_scene_under_steady_input_allocates_nothing_per_frame()
    {
        var run = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1 });
        run.Game.test_scene = new InputTestScene();
        run.Script(InputTestScene.DemoScript(10, 2000));
        // These frames run outside the check so that one-time costs, such as JIT compilation, are
        // not counted; the measured stretch is 1930 - 970 = 960 frames.
        run.RunTo(970);
        AllocationCheck.AssertNone(() => run.RunTo(1930));
    }
}
