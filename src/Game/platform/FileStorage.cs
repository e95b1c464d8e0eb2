namespace Game.Platform;

/// <summary>The persistent data folder on disk.</summary>
public sealed class FileStorage : IStorage
{
    private readonly string _dir;

    public FileStorage(string directory)
    {
        _dir = Path.GetFullPath(directory);
        Directory.CreateDirectory(_dir);
    }

    public string DataPath => _dir;

    private string? PathOf(string name) => StorageNames.IsSafe(name) ? Path.Combine(_dir, name) : null;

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
        foreach (var f in Directory.EnumerateFiles(_dir)) yield return Path.GetFileName(f);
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
