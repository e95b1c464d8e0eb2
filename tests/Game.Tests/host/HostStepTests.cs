/*
 * Checks how the host turns engine frames into game steps: the boot ladder, hidden frames, and the
 * frames without a step around suspend, resume and focus changes, along with the clock. Tests boot
 * a runner, step it past the ladder where that matters, and queue events with At for the frame
 * about to run. exec_count is the measure throughout: its change over one Step tells how many game
 * steps that engine frame made. Trace records this frame by frame together with the reload stage.
 */
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Host;

public class HostStepTests
{
    private static HeadlessRunner Boot() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 });

    [Fact]
    public void First_engine_frame_runs_no_game_step_then_the_ladder_adds_hidden_steps()
    {
        var run = Boot();
        Assert.Equal(0, run.Host.Wk.GameMode);
        run.Step();
        // frame 0: system image 12 only
        Assert.Equal(0, run.Game.exec_count);
        Assert.Equal(2, run.Host.Wk.GameMode);
        run.Step(); // ladder 0 -> 1
        Assert.Equal(1, run.Game.exec_count);
        Assert.Equal(1, run.Game.gameWork.gameMode);
        run.Step(); // 1 -> 3
        Assert.Equal(2, run.Game.exec_count);
        run.Step(); // 3 asks for two hidden frames: three further steps in this engine frame
        // Two steps were made before; one normal step and three further ones bring the count to 2
        // + 1 + 3 = 6.
        Assert.Equal(6, run.Game.exec_count);
        Assert.Equal(4, run.Game.gameWork.gameMode);
        // With no hidden frames asked for, the engine frame is back to a single step.
        run.Step();
        Assert.Equal(7, run.Game.exec_count);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(0, 0)]
    public void Hidden_frames_give_n_plus_one_further_steps(short hidden, int extra)
    {
        var run = Boot();
        // By frame 10 the boot ladder is over; its own request for hidden frames would otherwise
        // mix with the one set below.
        run.RunTo(10);
        long before = run.Game.exec_count;
        run.App.not_flip_cnt = hidden;
        run.Step();
        // one normal step, and N + 1 further steps when N hidden frames were asked for
        Assert.Equal(1 + extra, run.Game.exec_count - before);
        // The flag must be down again at the end of the engine frame, also after hidden steps.
        Assert.Equal(0, run.Game.not_render_flg);
    }

    /// <summary>Per engine frame: did a game step run, and which reload stage stood after it.</summary>
    private static List<(bool step, int stage, int flg)> Trace(HeadlessRunner run, int frames)
    {
        var list = new List<(bool, int, int)>();
        for (int i = 0; i < frames; i++)
        {
            long before = run.Game.exec_count;
            run.Step();
            // Stage and flag are read after the step. The bool only tells that the count changed,
            // so a frame with hidden steps looks like one with a single step.
            list.Add((run.Game.exec_count != before, run.Game.map_img_set_cnt, run.Game.map_img_set_flg));
        }
        return list;
    }

    [Fact]
    public void Resume_shows_three_black_frames_five_reload_stages_then_two_black_frames()
    {
        var run = Boot();
        run.RunTo(20);
        // The run already stands at frame 20, so the event falls in the very next Step.
        run.At(20, ScriptEventKind.Suspend);
        run.Step();
        Assert.Equal(-2, run.Game.map_img_set_flg);
        var whileSuspended = Trace(run, 5);
        Assert.All(whileSuspended, f => Assert.False(f.step));
        run.At(run.Frame, ScriptEventKind.Resume);
        var t = Trace(run, 13);
        // 3 black frames, the five reload stages one per frame (the sound reload of the focus return takes the
        // sixth frame in between), 2 black frames, then normal steps
        var stages = t.Select(f => f.step ? -1 : f.stage).ToArray();
        // -1 marks a frame with a game step; other entries are the reload stage. The doubled 2 is
        // the frame taken by the sound reload, and the two 5s after the first are the closing
        // black frames.
        Assert.Equal(new[] { 0, 0, 0, 1, 2, 2, 3, 4, 5, 5, 5, -1, -1 }, stages);
        // Index 8 is the frame that reaches stage 5: the flag has gone from -2 to 0 there, though
        // two more frames pass before the game steps.
        Assert.Equal(0, t[8].flg);
        Assert.Equal(0, run.Host.focus_pause_snd_req);
    }

    [Fact]
    public void Focus_loss_then_return_black_until_return_five_frames_then_a_reload_frame()
    {
        var run = Boot();
        run.RunTo(20);
        run.At(20, ScriptEventKind.FocusLost);
        var lost = Trace(run, 4);
        Assert.All(lost, f => Assert.False(f.step));
        // The loss itself raises the sound request; it stays up through the five normal frames
        // after the return and is cleared by the reload.
        Assert.Equal(1, run.Host.focus_pause_snd_req);
        run.At(run.Frame, ScriptEventKind.FocusBack);
        var t = Trace(run, 8);
        // 5 normal frames while the reload waits, then one frame without a step that reloads
        for (int i = 0; i < 5; i++) Assert.True(t[i].step);
        Assert.False(t[5].step);
        Assert.True(t[6].step);
        Assert.Equal(0, run.Host.focus_pause_snd_req);
    }

    [Fact]
    public void A_second_focus_loss_or_a_return_without_loss_changes_nothing()
    {
        var run = Boot();
        run.RunTo(10);
        run.Host.OnApplicationFocus(true);
        Assert.Equal(0, run.Host.focus_pause);
        Assert.Equal(0, run.Host.focus_pause_snd_req);
        run.Host.OnApplicationFocus(false);
        // Read after the first loss, since the second must not overwrite what the first one
        // stored.
        int back = run.Host.back_bgm;
        run.Host.OnApplicationFocus(false);
        Assert.Equal(1, run.Host.focus_pause);
        Assert.Equal(back, run.Host.back_bgm);
    }

    [Fact]
    public void Suspended_time_is_not_play_time()
    {
        var run = Boot();
        run.RunTo(10);
        run.App.startGameTime = 5000;
        run.At(10, ScriptEventKind.Suspend);
        // The suspend takes effect in this step, which stamps suspendTime; a nonzero stamp means a
        // suspension is open, and the resume sets it back to 0.
        run.Step();
        long suspendedAt = run.App.suspendTime;
        Assert.NotEqual(0, suspendedAt);
        // 120 seconds are 120,000 ms, so the start must move from 5000 to at least 125,000. Moving
        // the start later by the time away keeps that time out of now minus start.
        run.Clock.Advance(120); // two minutes away
        run.At(run.Frame, ScriptEventKind.Resume);
        run.Run(30);
        Assert.Equal(0, run.App.suspendTime);
        Assert.True(run.App.startGameTime >= 5000 + 120_000, $"start moved by {run.App.startGameTime - 5000}");
    }

    [Fact]
    public void Real_time_of_59_point_9_seconds_gives_59000_milliseconds()
    {
        var run = Boot();
        run.Clock.RealtimeSinceStartup = 59.9;
        // The fraction is dropped before the conversion: 59.9 becomes 59, then 59 * 1000, neither
        // 59,900 nor a rounded 60,000.
        Assert.Equal(59_000, run.Game.currentTimeMillis());
    }
}
