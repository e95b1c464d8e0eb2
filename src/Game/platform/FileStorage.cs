namespace Game.Platform;

/// <summary>The persistent data folder on disk.</summary>
public sealed class FileStorage : IStorage
{
    /// <summary>The folder the files are in ("" when there is none to use); the folder as named.</summary>
    private readonly string _dir, _shown;

    /// <summary>
    /// Why the folder cannot keep saved games (it cannot be created or written), or null when it can. The
    /// storage still answers every call then: reads find what is there, writes fail, and the game goes on
    /// without saving.
    /// </summary>
    public string? Problem { get; }

    /// <summary>What the player is told when the folder cannot keep saved games.</summary>
    public static string NoSavingNotice(string problem) => "data folder: " + problem + "; the game goes on without saving";

    /// <summary>True when another running copy of the game holds the data folder: this one reads what is there
    /// and writes nothing (see <see cref="LockFile"/>).</summary>
    public bool InUse { get; }

    /// <summary>True when the folder's lock cannot be taken (its name is a folder, a FIFO, a device, a link to
    /// nothing, or a file that cannot be opened): nothing would keep a second copy from writing over this one's
    /// saves, so this one plays as on a folder in use, reading what is there and writing nothing.</summary>
    public bool Unguarded { get; }

    /// <summary>
    /// The lock file of the data folder. A running game holds an exclusive OS lock on it (released by the system
    /// when the process ends, also when it dies); a second game started on the same folder finds it held and
    /// plays on without saving, so it never writes over the first one's saves. The file itself stays.
    /// </summary>
    public const string LockFile = "aster-saga.lock";

    /// <summary>The locks this process holds, by folder: several games of one process (the tests) share one.</summary>
    private static readonly Dictionary<string, FileStream> s_locks = new(StringComparer.Ordinal);

    public FileStorage(string directory)
    {
        _dir = _shown = "";
        if (string.IsNullOrWhiteSpace(directory)) { Problem = "no data folder was given"; return; }
        _shown = directory;
        string full;
        try
        {
            if (directory.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || directory.Contains('\0')) throw new ArgumentException("the path holds characters no folder name can");
            full = Path.GetFullPath(directory);
        }
        catch (ArgumentException e) when (e.Message.StartsWith("the path", StringComparison.Ordinal))
        {
            Problem = $"the data folder {directory} is not a usable path ({e.Message})";
            return;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Problem = $"the data folder {directory} is not a usable path ({SafeFile.Reason(e)})";
            return;
        }
        _shown = full;
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"the data folder {full} cannot be created ({NotMade(full, e)})";
            return;
        }
        _dir = full; // readable from here on, even if it cannot be written
        var held = TakeLock(full, out string? lockWhy);
        if (held == Lock.HeldElsewhere)
        {
            InUse = true;
            Problem = $"the data folder {full} is in use by another copy of the game that is running";
            return;
        }
        // a folder that cannot be written cannot take its lock either: the write check says what is wrong with it
        if (WriteCheck(full) is { } why)
        {
            Problem = $"the data folder {full} cannot be written ({why})";
            return;
        }
        if (held == Lock.Unusable)
        {
            Unguarded = true;
            Problem = $"the data folder {full} cannot be guarded against a second copy of the game: its lock file {LockFile} cannot be taken ({lockWhy})";
            return;
        }
        RemoveInterruptedWrites();
    }

    /// <summary>Why the folder could not be made: a file in its place or on its way, else the system's reason.</summary>
    private static string NotMade(string full, Exception e)
    {
        return SafeFile.FileOnPath(full) switch
        {
            null => SafeFile.Reason(e),
            var f when f == full => "a file of that name is in its place",
            var up => up + " is a file, not a folder",
        };
    }

    private enum Lock { Taken, HeldElsewhere, Unusable }

    /// <summary>Takes the folder's lock for this process. HeldElsewhere when another process holds it; Unusable,
    /// with the reason, when the lock file is no plain file that can be opened (a folder, a FIFO, a device, a link
    /// to nothing, a file permission is denied to). The name is looked at before it is opened: opening a FIFO for
    /// writing may wait, and a link to nothing would be followed to make a file where it points.</summary>
    private static Lock TakeLock(string dir, out string? why)
    {
        why = null;
        lock (s_locks)
        {
            if (s_locks.ContainsKey(dir)) return Lock.Taken;
            string path = Path.Combine(dir, LockFile);
            try
            {
                if (new FileInfo(path).LinkTarget != null && File.ResolveLinkTarget(path, true) is not { Exists: true })
                {
                    why = "it is a link to something that does not exist";
                    return Lock.Unusable;
                }
                if (SafeFile.KindOf(path, out _) is SafeFile.Kind.Folder or SafeFile.Kind.Special)
                {
                    why = SafeFile.Refusal(path, long.MaxValue);
                    return Lock.Unusable;
                }
                var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                if (!fs.CanSeek)
                {
                    // made a FIFO or a device after it was looked at
                    fs.Dispose();
                    why = SafeFile.NotRegular;
                    return Lock.Unusable;
                }
                s_locks[dir] = fs;
                return Lock.Taken;
            }
            catch (IOException e) when (SafeFile.IsHeldElsewhere(e)) { return Lock.HeldElsewhere; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = SafeFile.Reason(e);
                return Lock.Unusable;
            }
        }
    }

    /// <summary>Why no file can be written in the folder, or null when one can. The small file written to find
    /// out is removed again whatever happens (a full disk fails its write after it was made).</summary>
    private static string? WriteCheck(string dir)
    {
        string probe = Path.Combine(dir, WriteCheckPrefix + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, [1]);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SafeFile.Reason(e);
        }
        finally
        {
            RemoveMade(probe);
        }
    }

    private const string WriteCheckPrefix = ".write-check";

    /// <summary>
    /// Temporary files of a save that was cut off (the game stopped between writing and moving into place), and
    /// write checks of a start that was cut off, are removed at start-up; those of a game still running (another
    /// process) are left alone.
    /// </summary>
    private void RemoveInterruptedWrites()
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(_dir, "*.tmp*").Concat(Directory.EnumerateFiles(_dir, WriteCheckPrefix + "*")))
            {
                string name = Path.GetFileName(f);
                int at = name.StartsWith(WriteCheckPrefix, StringComparison.Ordinal) ? WriteCheckPrefix.Length : name.LastIndexOf(".tmp", StringComparison.Ordinal) + 4;
                if (!int.TryParse(name.AsSpan(at), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)) continue;
                if (pid != Environment.ProcessId && ProcessAlive(pid)) continue;
                File.Delete(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool ProcessAlive(int pid)
    {
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception) { return false; }
    }

    public string DataPath => _shown;

    private string? PathOf(string name) => _dir.Length > 0 && StorageNames.IsSafe(name) ? Path.Combine(_dir, name) : null;

    /// <summary>The path a write or delete may touch: none while another game holds the folder or its lock
    /// cannot be taken.</summary>
    private string? WritePathOf(string name) => InUse || Unguarded ? null : PathOf(name);

    public bool Exists(string name) { var p = PathOf(name); return p != null && File.Exists(p); }

    public bool Delete(string name)
    {
        var p = WritePathOf(name);
        if (p == null) return false;
        try { if (File.Exists(p)) File.Delete(p); return true; } catch (IOException) { return false; } catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Whole files read here are regular files of at most this size (records, the language byte, the
    /// translation, scripts, hash files); streams are opened on regular files of at most <see cref="SafeFile.LargeLimit"/>.</summary>
    public long ReadLimit { get; init; } = SafeFile.SmallLimit;

    public byte[]? ReadAllBytes(string name)
    {
        var p = PathOf(name);
        if (p == null || !File.Exists(p)) return null;
        return SafeFile.ReadAll(p, ReadLimit, out _);
    }

    public string? Refusal(string name)
    {
        var p = PathOf(name);
        if (p == null) return null; // no folder, or a name no file can have: simply missing
        return SafeFile.KindOf(p, out _) == SafeFile.Kind.Missing ? null : SafeFile.Refusal(p, ReadLimit);
    }

    /// <summary>Set once a write failed because the disk (or the user's quota) is full; cleared by the next write
    /// that succeeds.</summary>
    public bool DiskFull { get; private set; }

    private void NoteWriteError(IOException e)
    {
        if (SafeFile.IsDiskFull(e)) DiskFull = true;
    }

    public bool WriteInPlace(string name, ReadOnlySpan<byte> data)
    {
        var p = WritePathOf(name);
        if (p == null) return false;
        bool made = !File.Exists(p);
        try
        {
            using (var fs = new FileStream(p, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None))
            {
                fs.Write(data);
                fs.Flush(true);
            }
            DiskFull = false;
            return true;
        }
        catch (IOException e) { NoteWriteError(e); if (made) RemoveMade(p); return false; }
        catch (UnauthorizedAccessException) { if (made) RemoveMade(p); return false; }
    }

    /// <summary>A file a failed write made (empty or cut short on a full disk), or the write check's, goes again:
    /// no trace of it is left.</summary>
    private static void RemoveMade(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public bool WriteAtomic(string name, ReadOnlySpan<byte> data)
    {
        using var w = OpenAtomicWrite(name);
        if (w == null) return false;
        try { w.Stream.Write(data); }
        catch (IOException e) { NoteWriteError(e); return false; }
        return w.Commit();
    }

    public Stream? OpenRead(string name)
    {
        var p = PathOf(name);
        if (p == null) return null;
        return File.Exists(p) ? SafeFile.OpenRead(p, SafeFile.LargeLimit, out _) : null;
    }

    public IAtomicWriter? OpenAtomicWrite(string name)
    {
        var p = WritePathOf(name);
        if (p == null) return null;
        string tmp = SafeFile.TempPathOf(p);
        try { return new Writer(this, tmp, p); }
        catch (IOException e) { NoteWriteError(e); return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public IEnumerable<string> List()
    {
        string[] files;
        try { files = _dir.Length > 0 && Directory.Exists(_dir) ? Directory.GetFiles(_dir) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { files = []; }
        foreach (var f in files)
            if (Path.GetFileName(f) is var name && name != LockFile) yield return name;   // the lock is no file of the game's
    }

    /// <summary>
    /// The temporary file of an atomic write. Whatever fails (a full disk fails the flush, and then the close
    /// too, since the close flushes again), the temporary file is removed: a failed save leaves nothing behind.
    /// </summary>
    private sealed class Writer : IAtomicWriter
    {
        private readonly FileStorage _owner;
        private readonly string _tmp, _target;
        private FileStream? _fs;
        private bool _done;
        public Writer(FileStorage owner, string tmp, string target)
        {
            _owner = owner; _tmp = tmp; _target = target;
            // unbuffered: a full disk fails the write itself, and the close has nothing left to flush
            _fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        }
        public Stream Stream => _fs ?? throw new ObjectDisposedException(nameof(Writer));
        public bool Commit()
        {
            if (_done || _fs == null) return false;
            try
            {
                _fs.Flush(true);
                _fs.Dispose();
                _fs = null;
                File.Move(_tmp, _target, overwrite: true);
                _done = true;
                _owner.DiskFull = false;
                return true;
            }
            catch (IOException e) { _owner.NoteWriteError(e); Discard(); return false; }
            catch (UnauthorizedAccessException) { Discard(); return false; }
        }
        public void Dispose()
        {
            if (!_done) Discard();
        }
        private void Discard()
        {
            var fs = _fs;
            _fs = null;
            try { fs?.Dispose(); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            try { File.Delete(_tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
