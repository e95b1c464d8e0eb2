namespace Game.Platform.Headless;

/// <summary>
/// In-memory data folder for tests. <see cref="CrashBeforeCommit"/> simulates a crash between the write of the
/// temporary file and its move over the target: the temporary file is left behind and the target keeps its old bytes.
/// </summary>
public sealed class MemoryStorage : IStorage
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    public string DataPath { get; init; } = "";
    public bool CrashBeforeCommit { get; set; }
    /// <summary>Names whose writes fail (a full disk, a locked file).</summary>
    public HashSet<string> FailingWrites { get; } = new(StringComparer.Ordinal);
    public int WriteCount { get; private set; }
    /// <summary>Called with each whole file written (tests look at every save a play writes).</summary>
    public Action<string, byte[]>? Written { get; set; }
    /// <summary>Writes fail as on a full disk while set (DiskFull answers true after such a failure).</summary>
    public bool Full { get; set; }
    public bool DiskFull { get; private set; }

    public IReadOnlyDictionary<string, byte[]> Files => _files;
    public void Put(string name, byte[] data) => _files[name] = data;

    public bool Exists(string name) => StorageNames.IsSafe(name) && _files.ContainsKey(name);
    public bool Delete(string name) { if (!StorageNames.IsSafe(name)) return false; _files.Remove(name); return true; }
    public byte[]? ReadAllBytes(string name) => StorageNames.IsSafe(name) && _files.TryGetValue(name, out var d) ? (byte[])d.Clone() : null;

    public bool WriteInPlace(string name, ReadOnlySpan<byte> data)
    {
        if (!StorageNames.IsSafe(name) || FailingWrites.Contains(name)) return false;
        if (Full) { DiskFull = true; return false; }
        DiskFull = false;
        WriteCount++;
        _files.TryGetValue(name, out var old);
        old ??= Array.Empty<byte>();
        var n = new byte[Math.Max(old.Length, data.Length)];
        old.CopyTo(n, 0);
        data.CopyTo(n);
        _files[name] = n;
        Written?.Invoke(name, n);
        return true;
    }

    public bool WriteAtomic(string name, ReadOnlySpan<byte> data)
    {
        using var w = OpenAtomicWrite(name);
        if (w == null) return false;
        w.Stream.Write(data);
        return w.Commit();
    }

    public Stream? OpenRead(string name) => ReadAllBytes(name) is { } d ? new MemoryStream(d, false) : null;

    public IAtomicWriter? OpenAtomicWrite(string name)
    {
        if (!StorageNames.IsSafe(name) || FailingWrites.Contains(name)) return null;
        if (Full) { DiskFull = true; return null; }
        DiskFull = false;
        return new Writer(this, name);
    }

    public IEnumerable<string> List() => _files.Keys.ToArray();

    private sealed class Writer : IAtomicWriter
    {
        private readonly MemoryStorage _s;
        private readonly string _name;
        private readonly MemoryStream _ms = new();
        private bool _done;
        public Writer(MemoryStorage s, string name) { _s = s; _name = name; }
        public Stream Stream => _ms;
        public bool Commit()
        {
            if (_done) return false;
            _done = true;
            _s.WriteCount++;
            if (_s.CrashBeforeCommit) { _s._files[_name + ".tmp"] = _ms.ToArray(); return false; }
            var d = _s._files[_name] = _ms.ToArray();
            _s.Written?.Invoke(_name, d);
            return true;
        }
        public void Dispose() => _ms.Dispose();
    }
}
