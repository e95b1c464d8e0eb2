/*
 * Checks FileStorage on folders that are unusable, held by another process, impossible to lock, or
 * littered by an earlier run. The tests first ask the store directly: its Problem text, its flags,
 * and what reads and writes return. Several then start a headless game on the same folder, run it
 * to the title menu (gamPha 7) and look for the reason in its log or its notice. Where saving is
 * off, reads still work if the folder can be read, writes report failure by their return value,
 * and the files must stay as they were.
 */
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Platform;

/// <summary>
/// Data folders that cannot keep saved games, and what an earlier run left behind: the game starts, says why in
/// its log, and plays on; leftovers of an interrupted save are cleared.
/// </summary>
public class DataFolderTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each gets its own folder, removed
    /// again by Dispose.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "datafolder-test-" + Guid.NewGuid().ToString("N"));
    public DataFolderTests() { Directory.CreateDirectory(_root); File.WriteAllText(Path.Combine(_root, "a-file"), "x"); }
    /// <summary>
    /// Only IOException is swallowed. A refusal for lack of permission is another exception type
    /// and would still fail the test, so a test that locks down a file has to undo that itself.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_root, true); } catch (IOException) { } }

    /// <summary>
    /// The rows are a file in the folder's place, a file where a parent folder should be, an empty
    /// path, and a path with a NUL character. In each case the store is still constructed and its
    /// methods return false, null or an empty list, with no exception for the game to handle.
    /// </summary>
    [Theory]
    [InlineData("a-file", "cannot be created (a file of that name is in its place)")]
    [InlineData("a-file/under", "a-file is a file, not a folder)")]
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

    /// <summary>
    /// A temporary file is the target's name, ".tmp" and a process number. Both are cleared when
    /// the store is made, including the one with this process's own number. "notes.tmpfile" has no
    /// number after ".tmp" and must stay.
    /// </summary>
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
        // The lock file the store makes in the folder is left out of List.
        Assert.Equal(new[] { "notes.tmpfile", "savedata0" }, store.List().Order(StringComparer.Ordinal));
    }
    [Fact]
    public void A_folder_another_game_holds_is_read_but_never_written()
    {
        string dir = Path.Combine(_root, "held");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "savedata2"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(dir, "savedata0"), new byte[gameSystem.SYS_SAVE_SIZE]);   // options never completed
        File.WriteAllBytes(Path.Combine(dir, "savedata2.tmp999999999"), [6]);   // the other game's to clear, not ours
        File.WriteAllBytes(Path.Combine(dir, Language.FileName), [1]);          // its language byte: English
        // the other game's lock: an open file description of its own, as another process holds it
        using (new FileStream(Path.Combine(dir, FileStorage.LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // The lock is held by a plain FileStream because a second FileStorage in this process
            // would share the folder and not be refused.
            var store = new FileStorage(dir);
            Assert.True(store.InUse);
            Assert.Contains("is in use by another copy of the game that is running", store.Problem);
            Assert.Equal(new byte[] { 1, 2, 3 }, store.ReadAllBytes("savedata2"));
            Assert.False(store.WriteAtomic("savedata2", [9]));
            Assert.False(store.WriteInPlace("savedata2", [9]));
            Assert.Null(store.OpenAtomicWrite("savedata0"));
            Assert.False(store.Delete("savedata2"));

            var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = dir, Language = 1 });
            Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
            // The notice is checked a little after the title menu is reached, so the game gets two
            // more frames to put it up.
            run.Run(2);
            Assert.Equal("Another copy of the game is running on this data folder: this one goes on without saving (click to close)", run.Game.storage_notice);
            Assert.Contains(run.Log.Lines, l => l.Contains("in use by another copy of the game") && l.Contains("the game goes on without saving"));
            Assert.Contains(run.Log.Lines, l => l.Contains("savedata0 (the options)") && l.Contains("this run takes its start values and leaves the file as it is"));
            Assert.Equal(-1, run.Game.game_save(1000, 0));
        }
        // The folder is compared after the run, and the leftover temporary file is still there:
        // clearing it is for whoever holds the lock.
        Assert.Equal(new[] { FileStorage.LockFile, Language.FileName, "savedata0", "savedata2", "savedata2.tmp999999999" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(dir, "savedata2")));
        Assert.Equal(new byte[gameSystem.SYS_SAVE_SIZE], File.ReadAllBytes(Path.Combine(dir, "savedata0")));

        var free = new FileStorage(dir);                       // the other game has ended: the folder is this one's
        Assert.False(free.InUse);
        Assert.Null(free.Problem);
        Assert.True(free.WriteAtomic("savedata2", [9]));
        Assert.False(File.Exists(Path.Combine(dir, "savedata2.tmp999999999")));
    }

    /// <summary>
    /// Each kind of lock is paired with the words the store must use for it; MakeLock switches on
    /// the same names, so a new kind has to be added in both places.
    /// </summary>
    public static TheoryData<string, string> UnusableLocks => new()
    {
        { "folder", "it is a folder, not a file" },
        { "fifo", "it is not a regular file" },
        { "link to nothing", "it is a link to something that does not exist" },
        { "link into a missing folder", "it is a link to something that does not exist" },
        { "immutable file", "permission is denied" },
    };

    /// <summary>Puts a lock of the kind at path that no open can take.</summary>
    private static void MakeLock(string path, string kind)
    {
        // Needs the named tool on the machine, and setting the immutable flag also needs the
        // rights and a file system that support it. A tool that fails here fails the test and does
        // not skip it.
        void Run(string tool, params string[] args)
        {
            using var p = System.Diagnostics.Process.Start(tool, args);
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, $"{tool} failed here");
        }
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": Run("mkfifo", path); break;
            case "link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            // Here the folder that would hold the link's target is missing too, so not even
            // creating the target through the link could work, unlike in the case above.
            case "link into a missing folder": File.CreateSymbolicLink(path, Path.Combine(path + ".none", "lock")); break;
            case "immutable file": File.WriteAllBytes(path, []); Run("chattr", "+i", path); break;
        }
    }

    [Theory]
    [MemberData(nameof(UnusableLocks))]
    public void A_lock_that_cannot_be_taken_is_said_and_the_game_plays_on_without_saving(string kind, string reason)
    {
        string dir = Path.Combine(_root, "unguarded");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "savedata2"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(dir, "savedata0"), new byte[gameSystem.SYS_SAVE_SIZE]);   // options never completed
        string lockPath = Path.Combine(dir, FileStorage.LockFile);
        MakeLock(lockPath, kind);
        // Entries of every kind are listed, not only files, because the lock may be a folder or a
        // link. The later comparison would also reveal a target created through a dangling link.
        var files = Directory.GetFileSystemEntries(dir).Order(StringComparer.Ordinal).ToArray();
        try
        {
            var store = new FileStorage(dir);
            // Unguarded and InUse are separate states: no other game was found here, the lock just
            // could not be taken. Saving is off in both.
            Assert.True(store.Unguarded);
            Assert.False(store.InUse);
            // The bracket after the reason is left open, so the message may say more before it
            // closes.
            Assert.Contains($"cannot be guarded against a second copy of the game: its lock file {FileStorage.LockFile} cannot be taken ({reason}", store.Problem);
            Assert.Equal(new byte[] { 1, 2, 3 }, store.ReadAllBytes("savedata2"));
            Assert.False(store.WriteAtomic("savedata2", [9]));
            Assert.False(store.WriteInPlace("savedata2", [9]));
            Assert.False(store.Delete("savedata2"));

            var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = dir, Language = 1 });
            Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
            run.Run(2);
            Assert.Equal(run.Game.storage_notice_unguarded, run.Game.storage_notice);
            Assert.Contains(run.Log.Lines, l => l.Contains("cannot be guarded") && l.Contains("the game goes on without saving"));
            Assert.Contains(run.Log.Lines, l => l.Contains("savedata0 (the options)") && l.Contains("leaves the file as it is (the folder's lock cannot be taken)"));
            Assert.Equal(-1, run.Game.game_save(1000, 0));
            Assert.Equal(files, Directory.GetFileSystemEntries(dir).Order(StringComparer.Ordinal));
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(dir, "savedata2")));
            Assert.Equal(new byte[gameSystem.SYS_SAVE_SIZE], File.ReadAllBytes(Path.Combine(dir, "savedata0")));
        }
        finally
        {
            // The flag has to go even when an assertion failed, or Dispose could not delete the
            // folder.
            if (kind == "immutable file") MakeMutable(lockPath);
        }
    }

    /// <summary>
    /// The exit code is not checked: this runs in a finally block, where an exception would replace
    /// the test's own failure.
    /// </summary>
    private static void MakeMutable(string path)
    {
        using var p = System.Diagnostics.Process.Start("chattr", ["-i", path]);
        p.WaitForExit();
    }

    /// <summary>
    /// The lock keeps out other processes, not a second store in this one. The folder does not
    /// exist beforehand, so the first store also has to create it, and the second can write while
    /// the first is still around.
    /// </summary>
    [Fact]
    public void Games_of_one_process_share_the_folder()
    {
        string dir = Path.Combine(_root, "shared");
        var a = new FileStorage(dir);
        var b = new FileStorage(dir);
        Assert.Null(a.Problem);
        Assert.Null(b.Problem);
        Assert.True(b.WriteAtomic("savedata0", [1]));
    }

    /// <summary>
    /// Only the lock file may remain, so any check file of this start's own must be gone as well.
    /// </summary>
    [Fact]
    public void Write_checks_left_by_a_start_that_was_cut_off_are_removed()
    {
        string dir = Path.Combine(_root, "checks");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, ".write-check999999999"), []);
        new FileStorage(dir);
        Assert.Equal(new[] { FileStorage.LockFile }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }
}
