/*
 * Checks that an input script survives being written and read back, and that replaying a recording
 * gives the same game. Three tests work on InputScript and ScriptedInput directly: parsed events
 * are written, refused or applied to one frame. The last drives two headless runs, feeding the
 * first one's recorded text to the second and comparing their state hashes.
 */
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Platform;

/// <summary>A run's input written as an input script, and read back.</summary>
public class RecordingTests
{
    /// <summary>
    /// Must hold at least one line for each ScriptEventKind, since the round trip test compares the
    /// kinds found here with the whole enum.
    /// </summary>
    private const string EveryKind = """
        3 key Enter 2
        4 down Left
        4 pad FaceDown 3
        5 stick 0.25 -1 4
        6 tap 480.5 320 2
        7 drag 10 20 110 20 3
        8 wheel -1.5
        8 rclick
        9 type two words
        10 suspend
        11 resume
        12 focus-lost
        12 focus-back
        13 resize 1280 720
        14 pad-down Start
        15 pad-up Start
        16 stick-to 1 0
        20 up Left
        30 close
        """;

    [Fact]
    public void Every_event_written_as_a_line_reads_back_as_itself_in_its_order()
    {
        var events = InputScript.Parse(EveryKind);
        var w = new StringWriter();
        InputScript.Write(events, w);
        var again = InputScript.Parse(w.ToString());
        Assert.Equal(events, again);
        Assert.Equal(Enum.GetValues<ScriptEventKind>().Order(), events.Select(e => e.Kind).Distinct().Order());
    }

    [Theory]
    [InlineData("C# code")]
    [InlineData("two\nlines")]
    public void Typed_text_that_would_not_read_back_is_refused(string text)
    {
        // A script holds one event per line, so a line break inside typed text would split the
        // event in two.
        var e = Assert.Throws<ArgumentException>(() => InputScript.Write(new[] { new ScriptEvent(5, ScriptEventKind.Type, Text: text) }, new StringWriter()));
        Assert.Contains("typed text", e.Message);
    }

    [Fact]
    public void Events_of_one_frame_act_in_the_order_of_their_lines()
    {
        // many edges in one frame: a key let go and pressed again in frame 5 is held; one pressed and let go is not
        var keys = Enum.GetValues<InputKey>().Where(k => k > InputKey.None && k < InputKey.Count).Take(24).ToArray();
        // Even places go up then down and end held; odd places go down then up and end released.
        // Both kinds contain a press, so KeyPressed is expected for all 24 while KeyDown
        // alternates.
        var text = string.Concat(keys.Select((k, i) => i % 2 == 0 ? $"5 up {k}\n5 down {k}\n" : $"5 down {k}\n5 up {k}\n"));
        var input = new ScriptedInput();
        input.Add(InputScript.Parse(text));
        input.Apply(5, new ScreenFit(960, 640));
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.True(input.Current.KeyPressed[(int)keys[i]], $"{keys[i]} not pressed");
            Assert.Equal(i % 2 == 0, input.Current.KeyDown[(int)keys[i]]);
        }
    }

    [Fact]
    public void A_recorded_run_replayed_from_the_same_start_ends_in_the_same_state()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Script("100 key Enter\n150 tap 480 320\n200 drag 100 100 400 300 5\n220 wheel 2\n240 pad FaceDown\n");
        // Input added through Press has to reach the recording just as the script's lines do, or
        // the replay drifts from here on.
        run.Press(InputKey.Down, 260, 30);
        run.RunTo(320);
        var again = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Script(run.Recording()).RunTo(320);
        Assert.Equal(run.StateHash(), again.StateHash());
        Assert.DoesNotContain("# ", run.Recording());
        // One recorded line per applied event: nothing is dropped or written twice.
        Assert.Equal(InputScript.Parse(run.Recording()).Count, run.Input.Applied.Count());
    }
}
