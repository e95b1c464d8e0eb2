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

    public byte[]? ReadAllBytes(string name)
    {
        var p = PathOf(name);
        if (p == null) return null;
        try { return File.Exists(p) ? File.ReadAllBytes(p) : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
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
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public bool WriteAtomic(string name, ReadOnlySpan<byte> data)
    {
        using var w = OpenAtomicWrite(name);
        if (w == null) return false;
        try { w.Stream.Write(data); }
        catch (IOException) { return false; }
        return w.Commit();
    }

    public Stream? OpenRead(string name)
    {
        var p = PathOf(name);
        if (p == null) return null;
        try { return File.Exists(p) ? new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.Read) : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public IAtomicWriter? OpenAtomicWrite(string name)
    {
        var p = PathOf(name);
        if (p == null) return null;
        string tmp = p + ".tmp" + Environment.ProcessId;
        try { return new Writer(tmp, p); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public IEnumerable<string> List()
    {
        string[] files;
        try { files = _dir.Length > 0 && Directory.Exists(_dir) ? Directory.GetFiles(_dir) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { files = []; }
        foreach (var f in files) yield return Path.GetFileName(f);
    }

    private sealed class Writer : IAtomicWriter
    {
        private readonly string _tmp, _target;
        private FileStream? _fs;
        private bool _done;
        public Writer(string tmp, string target)
        {
            _tmp = tmp; _target = target;
            _fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None);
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
                return true;
            }
            catch (IOException) { return false; }
            catch (UnauthorizedAccessException) { return false; }
        }
        public void Dispose()
        {
            _fs?.Dispose();
            _fs = null;
            if (!_done) { try { File.Delete(_tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
        }
    }
}
