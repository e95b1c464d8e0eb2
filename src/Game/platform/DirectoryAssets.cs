namespace Game.Platform;

/// <summary>
/// Built-in resources from a folder (asset names are paths without extension, e.g. "font/PixelMplusRegular_0")
/// and the shipped data folder holding the archives. Used by the window build and the headless runner.
/// </summary>
public sealed class DirectoryAssets : IAssets
{
    private readonly Dictionary<string, string> _resources = new(StringComparer.Ordinal);
    private readonly string _shipped;

    public DirectoryAssets(string resourceDir, string shippedDir)
    {
        _shipped = Path.GetFullPath(shippedDir);
        if (Directory.Exists(resourceDir))
        {
            string root = Path.GetFullPath(resourceDir);
            foreach (var f in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(root, f).Replace('\\', '/');
                _resources[rel] = f;
                string noExt = rel.Contains('.') ? rel[..rel.LastIndexOf('.')] : rel;
                _resources.TryAdd(noExt, f);
            }
        }
    }

    public byte[]? LoadResource(string name)
    {
        if (!_resources.TryGetValue(name, out var p)) return null;
        return SafeFile.ReadAll(p, SafeFile.LargeLimit, out _);
    }

    public bool ResourceExists(string name) => _resources.ContainsKey(name);

    public string? ResourcePath(string name) => _resources.TryGetValue(name, out var p) ? p : null;

    public Stream? OpenShipped(string fileName)
    {
        if (!StorageNames.IsSafe(fileName)) return null;
        string p = Path.Combine(_shipped, fileName);
        return File.Exists(p) ? SafeFile.OpenRead(p, SafeFile.LargeLimit, out _) : null;
    }

    /// <summary>Why a file of the shipped data folder cannot be read (a folder, a device, a FIFO, too large), or
    /// null when it can or is simply missing.</summary>
    public string? ShippedRefusal(string fileName)
    {
        if (!StorageNames.IsSafe(fileName)) return null;
        string p = Path.Combine(_shipped, fileName);
        return SafeFile.KindOf(p, out _) == SafeFile.Kind.Missing ? null : SafeFile.Refusal(p, SafeFile.LargeLimit);
    }

    public bool ShippedExists(string fileName) => StorageNames.IsSafe(fileName) && File.Exists(Path.Combine(_shipped, fileName));
}
