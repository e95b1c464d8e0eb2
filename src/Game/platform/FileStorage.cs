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
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Problem = $"the data folder {directory} is not a usable path ({e.Message})";
            return;
        }
        _shown = full;
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"the data folder {full} cannot be created ({e.Message})";
            return;
        }
        _dir = full; // readable from here on, even if it cannot be written
        string probe = Path.Combine(full, ".write-check" + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"the data folder {full} cannot be written ({e.Message})";
            return;
        }
        RemoveInterruptedWrites();
    }

    /// <summary>
    /// Temporary files of a save that was cut off (the game stopped between writing and moving into place) are
    /// removed at start-up; those of a game still running (another process) are left alone.
    /// </summary>
    private void RemoveInterruptedWrites()
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(_dir, "*.tmp*"))
            {
                string name = Path.GetFileName(f);
                int at = name.LastIndexOf(".tmp", StringComparison.Ordinal);
                if (!int.TryParse(name.AsSpan(at + 4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)) continue;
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

    public bool Exists(string name) { var p = PathOf(name); return p != null && File.Exists(p); }

    public bool Delete(string name)
    {
        var p = PathOf(name);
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
        // ENOSPC (28) and EDQUOT (122) on Linux, ERROR_DISK_FULL (112) and ERROR_HANDLE_DISK_FULL (39) on Windows
        int code = e.HResult & 0xFFFF;
        if (code is 28 or 122 or 112 or 39 || e.Message.Contains("space", StringComparison.OrdinalIgnoreCase)) DiskFull = true;
    }

    public bool WriteInPlace(string name, ReadOnlySpan<byte> data)
    {
        var p = PathOf(name);
        if (p == null) return false;
        try
        {
            using var fs = new FileStream(p, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            fs.Write(data);
            fs.Flush(true);
            DiskFull = false;
            return true;
        }
        catch (IOException e) { NoteWriteError(e); return false; }
        catch (UnauthorizedAccessException) { return false; }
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
        var p = PathOf(name);
        if (p == null) return null;
        string tmp = p + ".tmp" + Environment.ProcessId;
        try { return new Writer(this, tmp, p); }
        catch (IOException e) { NoteWriteError(e); return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public IEnumerable<string> List()
    {
        string[] files;
        try { files = _dir.Length > 0 && Directory.Exists(_dir) ? Directory.GetFiles(_dir) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { files = []; }
        foreach (var f in files) yield return Path.GetFileName(f);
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
