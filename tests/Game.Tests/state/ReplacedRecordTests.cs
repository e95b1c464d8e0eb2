/*
 * Runs whole start-ups on a real folder, because a folder standing in a file's place has to be met
 * on disk. Each test plants its files in _dir, lets ToTitle run the game up to the title, and then
 * reads the log and the files left behind. Calling ToTitle again in the same test acts as the next
 * start, since both runs share the folder.
 */
using Game.Platform.Headless;

namespace Game.Tests.State;

/// <summary>
/// A damaged options file, point file or language file is replaced by its start values at start-up, and the log
/// says which file and why; a first start and a sound start replace nothing and say nothing of it.
/// </summary>
public sealed class ReplacedRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a folder of
    /// its own and no files pass between them.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "aster-replaced-" + Guid.NewGuid().ToString("N"));

    public ReplacedRecordTests() { Directory.CreateDirectory(_dir); }

    /// <summary>
    /// A folder that cannot be removed because of an IOException must not fail a test whose checks
    /// have passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// A null language leaves the choice to the language file and the desktop, while a number sets
    /// it for the run. The limit of 1000 makes a start that hangs fail with a message.
    /// </summary>
    private HeadlessRunner ToTitle(int? language = 1)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = _dir, Language = language });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000), "the title was not reached");
        return run;
    }

    private string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>The point record: balance (two words), the first-use mark, the rest 0.</summary>
    private static byte[] Points(int balance, int mark)
    {
        var b = new byte[gameSystem.POINT_RECORD_SIZE];
        // The balance takes bytes 0 to 3, low byte first, so 700 is BC 02 00 00 in hex; the mark
        // follows in byte 4.
        BitConverter.GetBytes(balance).CopyTo(b, 0);
        b[4] = (byte)mark;
        return b;
    }

    [Theory]
    [InlineData("options too short", "savedata0 (the options): damaged, it holds 40 bytes, not 356; it is replaced by its start values")]
    [InlineData("options never completed", "savedata0 (the options): damaged, it was never completed (its first byte is 0); it is replaced by its start values")]
    [InlineData("options a folder", "savedata0 (the options): damaged, it cannot be read; it is replaced by its start values")]
    [InlineData("points without mark", "savedata6 (the point balance): it holds no first-use mark (a balance of 700); it is replaced by its start values")]
    [InlineData("language a folder", "language: the language file cannot be read (it is a folder, not a file); the desktop's language is written")]
    [InlineData("language byte 7", "language: the language byte 7 names no language; it is taken as the user translation")]
    public void A_damaged_file_replaced_by_its_start_values_is_logged_with_its_reason(string how, string line)
    {
        // The language cases set this to null, since a fixed language would not bring their
        // planted file into play.
        int? language = 1;
        switch (how)
        {
            case "options too short": File.WriteAllBytes(PathOf("savedata0"), new byte[40]); break;
            case "options never completed": File.WriteAllBytes(PathOf("savedata0"), new byte[gameSystem.SYS_SAVE_SIZE]); break;
            case "options a folder": Directory.CreateDirectory(PathOf("savedata0")); break;
            case "points without mark": File.WriteAllBytes(PathOf("savedata6"), Points(700, 0)); break;
            case "language a folder": Directory.CreateDirectory(PathOf(Language.FileName)); language = null; break;
            case "language byte 7": File.WriteAllBytes(PathOf(Language.FileName), [7]); language = null; break;
        }
        var run = ToTitle(language);
        // Single fails on no match and also on two, so the reason has to be logged exactly once.
        Assert.Single(run.Log.Lines, l => l == "error: " + line);
        // The folder case is left out because ReadAllBytes cannot read a folder.
        if (how.StartsWith("options", StringComparison.Ordinal) && how != "options a folder")
        {
            var sys = File.ReadAllBytes(PathOf("savedata0"));
            Assert.Equal(gameSystem.SYS_SAVE_SIZE, sys.Length);   // the start values, written whole
            Assert.Equal(1, sys[0]);
            Assert.Equal(50, sys[2]);
        }
        // Without the mark the balance does not count: the 700 is replaced by 0, and the mark is
        // set for the next start.
        if (how == "points without mark") Assert.Equal(Points(0, 1), File.ReadAllBytes(PathOf("savedata6")));
    }

    [Fact]
    public void A_first_start_and_the_start_after_it_replace_nothing()
    {
        var first = ToTitle();
        Assert.DoesNotContain(first.Log.Lines, l => l.Contains("replaced") || l.Contains("taken as far as"));
        // The points are added between the two starts, so the second one also shows that a sound
        // balance is kept.
        first.Game.kakin_dat_add(first.App, 300, true);
        var second = ToTitle();
        Assert.DoesNotContain(second.Log.Lines, l => l.Contains("replaced") || l.Contains("taken as far as"));
        Assert.Equal(300, second.Game.kakin_dat_get(second.App));
    }

    [Fact]
    public void A_point_file_of_the_wrong_size_is_taken_as_far_as_it_goes_and_said_so()
    {
        ToTitle();                                                   // sound options
        // Six bytes still hold the whole balance and its mark, plus one byte of the rest, so 1234
        // can be read although the file is short of 40 bytes.
        File.WriteAllBytes(PathOf("savedata6"), Points(1234, 1).AsSpan(0, 6).ToArray());
        var run = ToTitle();
        Assert.Single(run.Log.Lines, l => l.Contains("savedata6 (the point balance) holds 6 bytes, not 40; the values it holds are taken as far as they go"));
        Assert.Equal(1234, run.Game.kakin_dat_get(run.App));
    }
}
