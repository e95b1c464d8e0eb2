using Game.Platform;
using Game.Platform.Headless;

namespace Fuzz;

/// <summary>
/// The in-memory data folder of a fuzz case: every write and delete is noted by name, and a name that would
/// leave the folder is noted as such (the storage refuses it).
/// </summary>
public sealed class GuardedStorage : IStorage
{
    public readonly MemoryStorage Inner = new();
    public readonly HashSet<string> Touched = new(StringComparer.Ordinal);
    public readonly List<string> Outside = new();

    private bool Note(string name)
    {
        if (!StorageNames.IsSafe(name)) { Outside.Add(name ?? "(null)"); return false; }
        Touched.Add(name);
        return true;
    }

    public string DataPath => "";
    public bool Exists(string name) => Inner.Exists(name);
    public bool Delete(string name) => Note(name) && Inner.Delete(name);
    public byte[]? ReadAllBytes(string name) => Inner.ReadAllBytes(name);
    public bool WriteInPlace(string name, ReadOnlySpan<byte> data) => Note(name) && Inner.WriteInPlace(name, data);
    public bool WriteAtomic(string name, ReadOnlySpan<byte> data) => Note(name) && Inner.WriteAtomic(name, data);
    public Stream? OpenRead(string name) => Inner.OpenRead(name);
    public IAtomicWriter? OpenAtomicWrite(string name) => Note(name) ? Inner.OpenAtomicWrite(name) : null;
    public IEnumerable<string> List() => Inner.List();
    public string? Refusal(string name) => ((IStorage)Inner).Refusal(name);
    public bool DiskFull => Inner.DiskFull;

    /// <summary>A hash of every file but the named ones.</summary>
    public Dictionary<string, ulong> Hashes(IReadOnlyCollection<string> except)
    {
        var d = new Dictionary<string, ulong>(StringComparer.Ordinal);
        foreach (var (name, bytes) in Inner.Files)
        {
            if (except.Contains(name)) continue;
            ulong h = 14695981039346656037UL;
            foreach (byte x in bytes) { h ^= x; h *= 1099511628211UL; }
            d[name] = h ^ (ulong)bytes.Length;
        }
        return d;
    }
}

/// <summary>The shipped files with some built-in resources replaced by the case's bytes.</summary>
public sealed class OverlayAssets : IAssets
{
    private readonly IAssets _base = HeadlessRunner.DefaultAssets();
    public readonly Dictionary<string, byte[]?> Files = new(StringComparer.Ordinal);
    public byte[]? LoadResource(string name) => Files.TryGetValue(name, out var d) ? d : _base.LoadResource(name);
    public bool ResourceExists(string name) => Files.TryGetValue(name, out var d) ? d != null : _base.ResourceExists(name);
    public Stream? OpenShipped(string fileName) => _base.OpenShipped(fileName);
    public bool ShippedExists(string fileName) => _base.ShippedExists(fileName);
    public string? ResourcePath(string name) => _base.ResourcePath(name);
}
