/*
 * Runs the game's Main inside the test process with various command lines and checks the exit code
 * and what it prints. Run captures the error text for the refusals, and the test of a completed
 * headless run captures standard output as well. Cases that need files make temporary ones and
 * delete them in a finally block, so a failed assertion leaves nothing behind.
 */
namespace Game.Tests.Platform;

/// <summary>The command line's refusals: each ends with exit code 2 and says why, before any window opens.</summary>
[Collection("console")]
public class CommandLineTests
{
    /// <summary>
    /// Console.Error belongs to the whole process, so it is put back even if Main throws, and the
    /// shared "console" collection keeps the tests in it from running at the same time. The tuple
    /// is evaluated from left to right, so Main has finished before the text is read.
    /// </summary>
    private static (int code, string err) Run(params string[] args)
    {
        var old = Console.Error;
        var w = new StringWriter();
        Console.SetError(w);
        try { return (Game.App.Program.Main(args), w.ToString()); }
        finally { Console.SetError(old); }
    }

    [Theory]
    [InlineData("0", "--frames needs a count")]
    [InlineData("-5", "--frames needs a count")]
    [InlineData("lots", "usage")]
    public void Frame_counts_below_one_or_not_numbers_are_refused(string frames, string message)
    {
        var (code, err) = Run("--headless", "--frames", frames);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    [Theory]
    [InlineData("--screenshot-at", "10,x", "usage")]
    [InlineData("--screenshot-at", "10,-5", "usage")]
    [InlineData("--screenshot-at", ",", "one frame or more")]
    [InlineData("--screenshot-at", "10,20", "needs --screenshot DIR")]   // a window run with no folder for them
    public void Screenshot_frames_that_are_not_frames_or_have_no_folder_are_refused(string option, string value, string message)
    {
        var (code, err) = Run(option, value);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    /// <summary>
    /// Frames count from 0, so a run of 120 frames ends with frame 119 and 120 is already too far.
    /// One bad frame refuses the whole list, even beside a good one such as 30. The second row has
    /// no --headless, so its refusal has to come before a window is opened.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "120", "--screenshot-at", "30,120" }, "frame 120 is past the run: frames count from 0, so --frames 120 ends with frame 119")]
    [InlineData(new[] { "--frames", "120", "--screenshot", "shots", "--screenshot-at", "121" }, "frame 121 is past the run: frames count from 0, so --frames 120 ends with frame 119")]
    [InlineData(new[] { "--headless", "--screenshot-at", "3600" }, "frame 3600 is past the run: frames count from 0, so a headless run without --frames runs 3600 frames and ends with frame 3599")]
    public void A_screenshot_frame_past_the_runs_last_is_refused_before_the_run(string[] args, string message)
    {
        string data = Directory.CreateTempSubdirectory().FullName;
        string shots = Path.Combine(data, "shots");
        try
        {
            // Attribute arguments must be constants, so the word "shots" in a row is exchanged
            // here for a path inside the temporary folder.
            var (code, err) = Run([.. args.Select(a => a == "shots" ? shots : a), "--data-dir", data]);
            Assert.Equal(2, code);
            Assert.Contains(message, err);
            Assert.False(Directory.Exists(shots));          // refused before the folder is made or a window opens
        }
        finally { Directory.Delete(data, true); }
    }

    /// <summary>
    /// A run asked for frames 0 and 119 prints one line for each and a closing line with the number
    /// of frames run.
    /// </summary>
    [Fact]
    public void The_last_frame_of_a_headless_run_gives_its_frame_line()
    {
        string data = Directory.CreateTempSubdirectory().FullName;
        var old = Console.Out;
        var w = new StringWriter();
        Console.SetOut(w);
        int code;
        try { code = Run("--headless", "--scene", "blank", "--frames", "120", "--screenshot-at", "0,119", "--data-dir", data).code; }
        finally { Console.SetOut(old); Directory.Delete(data, true); }
        Assert.Equal(0, code);
        // The prefix "frame" also matches the closing "frames 120" line, which makes three lines.
        var lines = w.ToString().Split('\n').Where(l => l.StartsWith("frame")).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("frame 0 phase ", lines[0]);
        Assert.StartsWith("frame 119 phase ", lines[1]);
        Assert.StartsWith("frames 120 phase ", lines[2]);
        Assert.Equal(lines[1]["frame 119".Length..], lines[2]["frames 120".Length..]);   // the same state: frame 119 is the last run
    }

    [Fact]
    public void An_unknown_scene_lists_the_scenes()
    {
        var (code, err) = Run("--headless", "--scene", "no_such_scene");
        Assert.Equal(2, code);
        Assert.Contains("unknown scene", err);
        // Each scene is expected with two spaces before it, as an indented list.
        foreach (var n in gameSystem.TestSceneNames()) Assert.Contains("  " + n, err);
    }

    [Fact]
    public void A_number_out_of_range_in_the_input_script_names_its_line()
    {
        string path = Path.GetTempFileName();
        try
        {
            // The second line's number has far more digits than an integer type can hold, so
            // reading it overflows. Script lines count from 1, and the sound first line shows that
            // the message names the right one.
            File.WriteAllText(path, "10 key Enter\n20 tap 480 99999999999999999999999999999999999999999\n");
            var (code, err) = Run("--headless", "--frames", "5", "--input", path);
            Assert.Equal(2, code);
            Assert.Contains("line 2", err);
        }
        finally { File.Delete(path); }
    }
    /// <summary>Words the system's own messages use: a refusal says what was wrong in the game's words instead.</summary>
    private static readonly string[] RuntimeWording = { "input string", "was not in a correct format", "Index was outside", "Value was either", "Could not find", "Access to the path" };

    [Theory]
    [InlineData(new[] { "--frames", "lots" }, "--frames needs a whole number, not \"lots\"")]
    [InlineData(new[] { "--frames", "99999999999999999999" }, "--frames \"99999999999999999999\": the number is too large")]
    [InlineData(new[] { "--screenshot-at", "10,x", "--headless" }, "--screenshot-at needs a whole number, not \"x\"")]
    [InlineData(new[] { "--screenshot-at", "10,-5", "--headless" }, "--screenshot-at: frame -5 is below 0")]
    [InlineData(new[] { "--data-dir" }, "\"--data-dir\" needs a value after it")]
    [InlineData(new[] { "--colour", "red" }, "unknown option \"--colour\"")]
    [InlineData(new[] { "--headless", "--screenshot", "shot.png" }, "--screenshot needs a window: a headless run draws no pictures")]
    public void Option_refusals_say_in_the_games_words_what_was_wrong(string[] args, string message)
    {
        var (code, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        // A match here would mean that an exception's own text had reached the player.
        foreach (var w in RuntimeWording) Assert.DoesNotContain(w, err);
    }

    /// <summary>
    /// The rows give only the start and a fill character; the long line is built in the test, so
    /// megabytes do not end up in the test's name.
    /// </summary>
    [Theory]
    [InlineData("10 tap 480 ", "a")]        // a word of megabytes where a number belongs
    [InlineData("10 ", "b")]                // a command of megabytes
    public void A_refused_line_of_megabytes_is_cut_and_said_once_with_its_length(string start, string fill)
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "10 key Enter\n" + start + new string(fill[0], 5_000_000) + "\n");
            var (code, err) = Run("--headless", "--frames", "5", "--input", path);
            Assert.Equal(2, code);
            Assert.Contains("line 2", err);
            Assert.Contains("characters)", err);
            // The length reported is that of the whole line, grouped by commas whatever the
            // machine's culture: "10 tap 480 " has 11 characters, so the message must contain
            // 5,000,011.
            Assert.Contains((start.Length + 5_000_000).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), err);
            Assert.True(err.Length < 2000, $"the message is {err.Length} characters long");
        }
        finally { File.Delete(path); }
    }
}
