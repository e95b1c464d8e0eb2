/*
 * Checks the headless platform that other tests stand on: repeatable runs, touch input, script
 * errors, tasks and the fake clock. Input tests parse a script, add it to a ScriptedInput and call
 * Apply frame by frame, reading Current after each call. Task tests start small iterators on a
 * HeadlessEngine and step them by hand, with a shared Counter showing how far each one got.
 */
using System.Collections;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Platform;

public class RunnerTests
{
    [Fact]
    public void Two_runs_with_the_same_input_give_the_same_state_hashes()
    {
        const string script = "100 key Enter\n150 tap 480 320\n200 down Left\n260 up Left\n";
        List<ulong> Run() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Script(script).Hashes(300, 50);
        var a = Run();
        var b = Run();
        // 300 frames hashed at every 50th give 6 values, so a difference also shows roughly when
        // the runs parted.
        Assert.Equal(6, a.Count);
        Assert.Equal(a, b);
    }

    [Fact]
    public void A_tap_inside_one_frame_reports_began_and_ended()
    {
        var input = new ScriptedInput();
        // The last 0 is the hold length, so press and release both fall in frame 5 and must appear
        // as two touch entries, or the tap would be lost.
        input.Add(InputScript.Parse("5 tap 100 200 0"));
        var fit = new ScreenFit(960, 640);
        input.Apply(5, fit);
        Assert.Equal(2, input.Current.TouchCount);
        Assert.Equal(TouchPhase.Began, input.Current.Touches[0].Phase);
        Assert.Equal(TouchPhase.Ended, input.Current.Touches[1].Phase);
        // An ended touch is reported for its own frame only and is gone in the next.
        input.Apply(6, fit);
        Assert.Equal(0, input.Current.TouchCount);
    }

    [Fact]
    public void Touch_phases_follow_frames_and_logical_coordinates_map_to_the_display()
    {
        var input = new ScriptedInput();
        // Frames 2 and 4 have no event, yet the finger is still down, so they read Stationary.
        // Frame 6 has no touch and adds nothing to the list, which leaves five phases for six
        // frames.
        input.Add(InputScript.Parse("1 touch down 0 0\n3 touch move 100 0\n5 touch up 100 0"));
        var fit = new ScreenFit(1280, 720);
        var phases = new List<TouchPhase>();
        for (int f = 1; f <= 6; f++)
        {
            input.Apply(f, fit);
            if (input.Current.TouchCount > 0) phases.Add(input.Current.Touches[0].Phase);
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        // The scale is 720 / 640 = 1.125, and 1280 / 1.125 = 1137.8 is cut to 1137 logical pixels.
        // The 177 beyond 960 are split over both sides, 88.5 cut to 88, so logical x 0 lies at 88
        // * 1.125 = 99 on the display.
        Assert.Equal(1137, fit.ScreenWidth);
        Assert.Equal(88, fit.OffsetX);
        Assert.Equal(88 * 1.125f, fit.ToDisplayX(0), 3);
    }

    /// <summary>
    /// Some scripts appear twice because the message must both name the line, counted from 1, and
    /// state the reason. The value 1e39 is beyond a float and 9999999999999 beyond an int, so these
    /// reach the range checks and not the syntax ones.
    /// </summary>
    [Theory]
    [InlineData("10 key Nope", "unknown key")]
    [InlineData("x key Enter", "line 1")]
    [InlineData("10 jump", "unknown command")]
    [InlineData("10 tap 5", "line 1")]
    [InlineData("10 key Enter\n99999999999999999999 key Enter", "line 2")]
    [InlineData("10 tap 1e39 5", "out of range")]
    [InlineData("10 key Enter 9999999999999", "out of range")]
    [InlineData("10 stick 2 0", "outside -1..1")]
    [InlineData("10 resize 0 720", "window size")]
    [InlineData("10 drag 0 0 100 100 -5", "the drag length -5 is negative")]
    [InlineData("10 key Enter -2", "the count -2 is negative")]
    [InlineData("10 tap 480 320 -1", "the count -1 is negative")]
    [InlineData("10 tap 5", "tap needs x and y")]
    [InlineData("10 drag 0 0 100", "drag needs a start x y and an end x y")]
    [InlineData("x key Enter", "\"x\" is not a whole number")]
    [InlineData("10 tap 5 y", "\"y\" is not a number")]
    [InlineData("10", "a command must follow the frame")]
    [InlineData("-4 key Enter", "the frame -4 is negative")]
    public void Bad_input_scripts_name_the_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(message, e.Message);
        // in the game's words, not the system's
        foreach (var w in new[] { "input string", "correct format", "Index was outside", "Value was either" }) Assert.DoesNotContain(w, e.Message);
    }

    [Fact]
    public void A_drag_of_length_zero_still_lasts_one_frame()
    {
        var events = InputScript.Parse("10 drag 0 0 100 0 0");
        Assert.Equal(new[] { ScriptEventKind.TouchDown, ScriptEventKind.TouchMove, ScriptEventKind.TouchUp }, events.Select(e => e.Kind));
        // Press in frame 10 and release in frame 12 leave a frame between them even at length 0.
        Assert.Equal(12, events[^1].Frame);
    }

    /// <summary>
    /// A class, so that the iterator and the test see the same count; an iterator cannot take a ref
    /// parameter.
    /// </summary>
    private sealed class Counter { public int Steps; }

    /// <summary>
    /// Counts before each yield, so n steps need n resumes and one more resume to run off the end.
    /// </summary>
    private static IEnumerator Task(Counter c, int n)
    {
        for (int i = 0; i < n; i++) { c.Steps++; yield return null; }
    }

    /// <summary>
    /// Adds 100 before the inner task and 1000 after it, so the total alone tells which part has
    /// run.
    /// </summary>
    private static IEnumerator Outer(Counter c)
    {
        c.Steps += 100;
        yield return Task(c, 2);
        c.Steps += 1000;
    }

    [Fact]
    public void Tasks_take_their_first_step_at_once_and_one_step_per_frame_after()
    {
        var eng = new HeadlessEngine(new FakeClock());
        var c = new Counter();
        eng.StartTask(Task(c, 3));
        Assert.Equal(1, c.Steps);
        eng.StepTasks(); eng.StepTasks();
        Assert.Equal(3, c.Steps);
        // The fourth resume finds the loop finished: it adds no step but lets the engine drop the
        // task.
        eng.StepTasks();
        Assert.Equal(0, eng.RunningTasks);

        var n = new Counter();
        eng.StartTask(Outer(n)); // outer step, then the inner's first step
        Assert.Equal(101, n.Steps);
        eng.StepTasks();
        Assert.Equal(102, n.Steps);
        // The inner task ends here and the outer one goes on in the same step, giving 102 + 1000.
        // Waiting a frame in between would leave 102.
        eng.StepTasks();
        Assert.Equal(1102, n.Steps);
        Assert.Equal(0, eng.RunningTasks);
    }

    [Fact]
    public void Sleeps_advance_the_fake_clock_only()
    {
        var clock = new FakeClock();
        var eng = new HeadlessEngine(clock);
        // a real sleep of a minute could not end sooner than a minute; the fake one moves the clock and returns
        var sw = System.Diagnostics.Stopwatch.StartNew();
        eng.Sleep(60_000);
        Assert.True(sw.ElapsedMilliseconds < 60_000);
        // Sleep takes milliseconds and the clock reads seconds, so 60000 becomes 60.0.
        Assert.Equal(60.0, clock.RealtimeSinceStartup, 6);
    }
}
