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
        try { return File.ReadAllBytes(p); } catch (IOException) { return null; }
    }

    public bool ResourceExists(string name) => _resources.ContainsKey(name);

    public string? ResourcePath(string name) => _resources.TryGetValue(name, out var p) ? p : null;

    public Stream? OpenShipped(string fileName)
    {
        if (!StorageNames.IsSafe(fileName)) return null;
        string p = Path.Combine(_shipped, fileName);
        try { return File.Exists(p) ? new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.Read) : null; }
        catch (IOException) { return null; }
    }

    public bool ShippedExists(string fileName) => StorageNames.IsSafe(fileName) && File.Exists(Path.Combine(_shipped, fileName));
}
