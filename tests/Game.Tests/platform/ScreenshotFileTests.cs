/*
 * Checks how picture files reach the disk through SafeFile.WriteWhole, which returns null on
 * success or a reason as text, and how ScreenshotFiles turns failures into error lines and an exit
 * code. Each case works in its own temporary folder, prepared by the constructor and removed by
 * Dispose. Most cases end by comparing the files left there with an exact list, so a stray
 * temporary file fails them. Two attributes skip cases the system cannot stage.
 */
using System.Runtime.InteropServices;
using Game.Platform;

namespace Game.Tests.Platform;

/// <summary>
/// The pictures a run writes for its command line: whole or not at all, a failure said with its reason and left
/// without a trace (nor with a cut file in the picture's place), and the run's exit code not 0 then.
/// </summary>
public class ScreenshotFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random name keeps cases from seeing each
    /// other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "aster-shots-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Two pictures of different size, so comparing bytes tells which of them is in the file.
    /// </summary>
    private static readonly byte[] Picture = PngWriter.TestCard(64, 40, 3), Older = PngWriter.TestCard(32, 20, 9);

    public ScreenshotFileTests()
    {
        // Two obstacles for the failure cases: a file where a folder is wanted and a folder where
        // a picture is wanted. The file therefore appears in each expected listing; the empty
        // folder does not, as only files are listed.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "a-file"), "x");
        Directory.CreateDirectory(Path.Combine(_dir, "shot-folder.png"));
    }

    public void Dispose()
    {
        // 0x1FF sets all nine permission bits. Without write permission on a folder its files
        // cannot be deleted, and that error is an UnauthorizedAccessException, which the catch
        // below does not cover.
        if (!OperatingSystem.IsWindows()) // what a case made read-only
            foreach (var d in Directory.EnumerateDirectories(_dir)) File.SetUnixFileMode(d, (UnixFileMode)0x1FF);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Every file left in the test's folder, temporary ones included.</summary>
    private string[] Left() => Directory.GetFiles(_dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_dir, f)).Order().ToArray();

    [Fact]
    public void A_picture_is_written_whole_over_an_older_one_and_leaves_no_temporary_file()
    {
        string path = Path.Combine(_dir, "shot.png");
        Assert.Null(SafeFile.WriteWhole(path, Older));
        // The second write meets an existing file, so this covers replacing as well as creating.
        Assert.Null(SafeFile.WriteWhole(path, Picture));
        Assert.Equal(Picture, File.ReadAllBytes(path));
        Assert.Equal(new[] { "a-file", "shot.png" }, Left());
    }

    [Fact]
    public void A_link_is_written_through_to_the_file_it_names()
    {
        string named = Path.Combine(_dir, "real.png"), link = Path.Combine(_dir, "latest.png");
        File.WriteAllBytes(named, Older);
        File.CreateSymbolicLink(link, named);
        Assert.Null(SafeFile.WriteWhole(link, Picture));
        // The link must still be a link: moving a new file onto its path would replace it and
        // leave the named file old.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(Picture, File.ReadAllBytes(named));
    }

    [Theory]
    [InlineData("no-folder/shot.png", "the folder {0}/no-folder does not exist")]
    [InlineData("no-folder/deeper/shot.png", "the folder {0}/no-folder/deeper does not exist")]
    [InlineData("a-file/shot.png", "{0}/a-file is a file, not a folder")]
    [InlineData("shot-folder.png", "a folder is in its place")]
    [InlineData("", "its path is not one a file can have")]
    [InlineData("bad\0name.png", "its path is not one a file can have")]
    public void A_picture_that_has_no_place_to_go_says_why_and_leaves_nothing(string sub, string reason)
    {
        // Path.Combine with an empty part would return the folder itself, so the empty path is
        // passed as it is.
        string path = sub.Length == 0 ? "" : Path.Combine(_dir, sub);
        Assert.Equal(string.Format(reason, _dir), SafeFile.WriteWhole(path, Picture));
        Assert.Equal(new[] { "a-file" }, Left());
    }

    [DevFullFact]
    public void A_device_in_the_pictures_place_is_refused_and_stays_a_device()
    {
        Assert.Equal("it is not a regular file (a device, a FIFO or a socket)", SafeFile.WriteWhole("/dev/full", Picture));
        // Shows that the refusal came before anything replaced the device with a regular file.
        Assert.Equal(SafeFile.Kind.Special, SafeFile.KindOf("/dev/full", out _));
        Assert.False(File.Exists(SafeFile.TempPathOf("/dev/full")));
    }

    [DevFullFact]
    public void A_full_disk_leaves_the_older_picture_whole_and_no_cut_file()
    {
        // the temporary file's place holds a link to the device that is always full: the write fails part way
        string path = Path.Combine(_dir, "shot.png");
        File.WriteAllBytes(path, Older);
        // Works only while TempPathOf gives the very path WriteWhole uses, so the temporary name
        // has to be predictable.
        File.CreateSymbolicLink(SafeFile.TempPathOf(path), "/dev/full");
        Assert.Equal("the disk is full", SafeFile.WriteWhole(path, Picture));
        Assert.Equal(Older, File.ReadAllBytes(path));
        // The planted link is gone too, so cleaning up covers a temporary file whose write failed.
        Assert.Equal(new[] { "a-file", "shot.png" }, Left());
    }

    [NonRootTheory, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData(false, "the folder {0}/locked cannot be written (permission is denied)")]
    [InlineData(true, "it is read-only (permission is denied)")]
    public void A_read_only_folder_or_file_says_so_and_keeps_the_older_picture(bool fileOnly, string reason)
    {
        string folder = Path.Combine(_dir, "locked"), path = Path.Combine(folder, "shot.png");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Older);
        // On Unix, moving a file over a read-only one needs only write permission on the folder,
        // so this refusal has to come from the file's own mode.
        if (fileOnly) File.SetUnixFileMode(path, UnixFileMode.UserRead);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Assert.Equal(string.Format(reason, _dir), SafeFile.WriteWhole(path, Picture));
        Assert.Equal(Older, File.ReadAllBytes(path));
        Assert.Equal(new[] { "a-file", "locked/shot.png" }, Left());
    }

    [Fact]
    public void A_run_says_each_picture_it_did_not_write_on_the_error_output_and_ends_with_code_3()
    {
        var err = new StringWriter();
        var shots = new ScreenshotFiles(err);
        string folder = Path.Combine(_dir, "frames");
        Directory.CreateDirectory(folder);
        Assert.True(shots.Write(Path.Combine(folder, ScreenshotFiles.FrameName(90)), Picture));
        // With no failure so far the run's own code passes through unchanged.
        Assert.Equal(0, shots.ExitCode(0));

        Assert.False(shots.Write(Path.Combine(_dir, "shot-folder.png"), Picture));
        // Frame 90 was written above and gets no message; the other two add to the folder failure
        // for three in all.
        shots.Unreached(folder, [90, 150, 1200]);   // the run ended before 150 and 1200
        Assert.Equal(new[]
        {
            $"screenshot: cannot write {_dir}/shot-folder.png: a folder is in its place",
            $"screenshot: cannot write {folder}/frame-000150.png: the run ended before frame 150",
            $"screenshot: cannot write {folder}/frame-001200.png: the run ended before frame 1200",
        }, err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(3, shots.Failures);
        // A failed picture changes only a successful code: 0 becomes NotWrittenExit, while 1 is
        // kept.
        Assert.Equal(ScreenshotFiles.NotWrittenExit, shots.ExitCode(0));
        Assert.Equal(1, shots.ExitCode(1));          // the run's own verdict stays what it was
        Assert.Equal(new[] { "a-file", "frames/frame-000090.png" }, Left());
    }
}

/// <summary>A case that only a user bound by Unix file permissions can fail: the superuser writes any file.</summary>
public sealed class NonRootTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// Setting Skip while the attribute is built makes xUnit report the case as skipped with this
    /// reason. Windows is tested first because geteuid is in libc and must not be called there.
    /// </summary>
    public NonRootTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Windows keeps no Unix file permissions";
        else if (geteuid() == 0) Skip = "runs as root, who may write a read-only folder or file: the permission cases cannot fail";
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint geteuid();
}

/// <summary>A case that needs the device that is always full (/dev/full).</summary>
public sealed class DevFullFactAttribute : FactAttribute
{
    public DevFullFactAttribute()
    {
        // Without the device the cases would fail for want of a full disk, not because of the code
        // they check.
        if (!File.Exists("/dev/full")) Skip = "this system has no /dev/full, the device that is always full";
    }
}
