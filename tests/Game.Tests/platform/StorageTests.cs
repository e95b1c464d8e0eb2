/*
 * Checks the save storage: atomic and in-place writes on both the file and the memory store, then
 * refused names and an abandoned atomic write on the file store alone. Each test builds its store
 * through Make or directly over a temporary folder unique to the instance, which Dispose deletes.
 */
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Platform;

public class StorageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "storage-test-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The memory cases never create the folder; deleting a missing one throws
    /// DirectoryNotFoundException, an IOException, and is ignored here.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// Passes names and not stores, because static data cannot reach the instance's folder; Make
    /// turns the name into a store.
    /// </summary>
    public static IEnumerable<object[]> Stores() => new[] { new object[] { "file" }, new object[] { "memory" } };

    private IStorage Make(string kind) => kind == "file" ? new FileStorage(_dir) : new MemoryStorage();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Atomic_writes_replace_and_in_place_writes_keep_the_tail(string kind)
    {
        var s = Make(kind);
        Assert.True(s.WriteAtomic("savedata2", new byte[] { 1, 2, 3, 4 }));
        // One byte over four changes only the first, giving 9, 2, 3, 4. The atomic write after it
        // replaces the whole content, so only 7 remains.
        Assert.True(s.WriteInPlace("savedata2", new byte[] { 9 }));
        Assert.Equal(new byte[] { 9, 2, 3, 4 }, s.ReadAllBytes("savedata2"));
        Assert.True(s.WriteAtomic("savedata2", new byte[] { 7 }));
        Assert.Equal(new byte[] { 7 }, s.ReadAllBytes("savedata2"));
        Assert.True(s.Delete("savedata2"));
        Assert.Null(s.ReadAllBytes("savedata2"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        var s = new FileStorage(_dir);
        // A refused name gives false or null and no exception, so callers must look at the result.
        Assert.False(s.WriteAtomic(name, new byte[] { 1 }));
        Assert.False(s.WriteInPlace(name, new byte[] { 1 }));
        Assert.Null(s.ReadAllBytes(name));
        Assert.False(s.Exists(name));
    }

    [Fact]
    public void Uncommitted_atomic_writer_leaves_the_old_file_and_no_temporary()
    {
        var s = new FileStorage(_dir);
        s.WriteAtomic("savedata0", new byte[] { 1, 1 });
        // Leaving the using block disposes the writer without Commit, which must discard the three
        // new bytes.
        using (var w = s.OpenAtomicWrite("savedata0")!)
        {
            w.Stream.Write(new byte[] { 2, 2, 2 });
            // no Commit: a crash before the move
        }
        Assert.Equal(new byte[] { 1, 1 }, s.ReadAllBytes("savedata0"));
        Assert.Single(s.List());
    }
}
