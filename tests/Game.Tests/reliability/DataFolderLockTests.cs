using System.Diagnostics;
using Game.Platform;

namespace Game.Tests.Reliability;

/// <summary>
/// Two games started on one data folder: the first holds it; the second says so and plays without saving, so it
/// never writes over the first one's saves; once the first is gone (even killed) the folder is free again.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "aster-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private static Process StartApp(params string[] args) => AppProcess.Start(args);

    /// <summary>Runs the app to its end; its exit code and what it printed.</summary>
    private static (int code, string output) RunApp(params string[] args)
    {
        using var p = StartApp(args);
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not end");
        return (p.ExitCode, output + err.Result);
    }

    private static void Signal(Process p, string signal)
    {
        using var k = Process.Start("kill", ["-" + signal, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        k.WaitForExit();
        Assert.Equal(0, k.ExitCode);
    }

    /// <summary>The folder's files and their bytes; the files the first game holds open (its lock, the temporary
    /// file of a save it was stopped in) by their length, since reading one would need its lock.</summary>
    private Dictionary<string, byte[]> Snapshot()
        => Directory.GetFiles(_dir).ToDictionary(f => Path.GetFileName(f), f =>
            Path.GetFileName(f) == FileStorage.LockFile || f.Contains(".tmp", StringComparison.Ordinal)
                ? BitConverter.GetBytes(new FileInfo(f).Length) : File.ReadAllBytes(f));

    [Fact]
    public void A_second_game_on_a_held_folder_says_so_and_writes_nothing_until_the_first_is_gone()
    {
        // the first game saves every frame through every save path
        using var first = StartApp("--headless", "--scene", "save-churn", "--frames", "100000000", "--data-dir", _dir);
        using var saving = new ManualResetEventSlim();
        first.OutputDataReceived += (_, e) => { if (e.Data?.Contains("save-churn: saving", StringComparison.Ordinal) == true) saving.Set(); };
        first.ErrorDataReceived += (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            Assert.True(saving.Wait(TimeSpan.FromMinutes(2)), "the first game did not start saving");
            Signal(first, "STOP");                       // held still: whatever changes now is the second game's doing
            var before = Snapshot();
            Assert.Contains(FileStorage.LockFile, before.Keys);

            var (code, output) = RunApp("--headless", "--scene", "save-churn", "--frames", "300", "--data-dir", _dir);
            Assert.Equal(0, code);
            Assert.Contains("is in use by another copy of the game that is running; the game goes on without saving", output);
            var after = Snapshot();
            Assert.Equal(before.Keys.Order(StringComparer.Ordinal), after.Keys.Order(StringComparer.Ordinal));
            foreach (var (name, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[name]), name + " was changed by the second game");
            Signal(first, "CONT");
        }
        finally
        {
            if (!first.HasExited) { first.Kill(); first.WaitForExit(); }   // dies without closing anything
        }

        var (again, text) = RunApp("--headless", "--frames", "200", "--data-dir", _dir);
        Assert.Equal(0, again);
        Assert.DoesNotContain("in use by another copy", text);
        Assert.DoesNotContain("record write failed", text);
    }

    /// <summary>A folder in the lock's place cannot guard the data folder: the game says so on the console and
    /// plays on without writing, as on a folder another game holds.</summary>
    [Fact]
    public void A_folder_in_the_lock_s_place_is_said_on_the_console_and_nothing_is_written()
    {
        Directory.CreateDirectory(Path.Combine(_dir, FileStorage.LockFile));
        File.WriteAllBytes(Path.Combine(_dir, "savedata2"), [1, 2, 3]);
        var (code, output) = RunApp("--headless", "--scene", "save-churn", "--frames", "300", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Contains($"cannot be guarded against a second copy of the game: its lock file {FileStorage.LockFile} cannot be taken (it is a folder, not a file); the game goes on without saving", output);
        Assert.Equal(new[] { FileStorage.LockFile, "savedata2" }, Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(_dir, "savedata2")));
    }
}
