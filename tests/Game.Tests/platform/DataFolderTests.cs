using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Platform;

/// <summary>
/// Data folders that cannot keep saved games, and what an earlier run left behind: the game starts, says why in
/// its log, and plays on; leftovers of an interrupted save are cleared.
/// </summary>
public class DataFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "datafolder-test-" + Guid.NewGuid().ToString("N"));
    public DataFolderTests() { Directory.CreateDirectory(_root); File.WriteAllText(Path.Combine(_root, "a-file"), "x"); }
    public void Dispose() { try { Directory.Delete(_root, true); } catch (IOException) { } }

    [Theory]
    [InlineData("a-file", "cannot be created")]          // an existing file
    [InlineData("a-file/under", "cannot be created")]    // a path under a file
    [InlineData("", "no data folder")]                   // an empty path
    [InlineData("bad\0name", "not a usable path")]
    public void An_unusable_folder_is_reported_and_the_game_plays_on_without_saving(string sub, string message)
    {
        string dir = sub.Length == 0 ? "" : Path.Combine(_root, sub);
        var store = new FileStorage(dir);
        Assert.Contains(message, store.Problem);
        Assert.False(store.WriteAtomic("savedata0", [1, 2]));
        Assert.False(store.WriteInPlace("language", [1]));
        Assert.Null(store.ReadAllBytes("savedata0"));
        Assert.Empty(store.List());

        var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = dir });
        run.Script("300 tap 480 320\n330 tap 480 320\n");
        run.RunTo(700);
        Assert.Equal(7, run.App.gamPha); // the title menu, reached through the boot and the data checks
        Assert.Contains(run.Log.Lines, l => l.Contains("the game goes on without saving"));
    }

    [Fact]
    public void Temporary_files_of_an_interrupted_save_are_removed_at_the_next_start()
    {
        string dir = Path.Combine(_root, "save");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "savedata0"), [5]);
        File.WriteAllBytes(Path.Combine(dir, "savedata0.tmp999999999"), [6]);   // no such process
        File.WriteAllBytes(Path.Combine(dir, "sysdata.tmp" + Environment.ProcessId), [7]);
        File.WriteAllBytes(Path.Combine(dir, "notes.tmpfile"), [8]);             // not one of ours
        var store = new FileStorage(dir);
        Assert.Null(store.Problem);
        Assert.Equal(new[] { "notes.tmpfile", "savedata0" }, store.List().Order(StringComparer.Ordinal));
    }
}
