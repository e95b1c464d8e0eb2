using System.IO.Compression;
using System.Security.Cryptography;

namespace DataBuilder;

/// <summary>
/// One part of the sample world: images, maps, scripts, sounds... Every class implementing it is found and run
/// by the builder, in the order of <see cref="Order"/> then name.
/// </summary>
public interface IAssetContributor
{
    /// <summary>Smaller runs first (contributors that need another's output run after it).</summary>
    int Order => 100;
    void Build(AssetSink sink);
}

/// <summary>
/// Collects what the contributors make: built-in resources (by asset path with extension, e.g.
/// "font/sample.ttf") and files of the data archives ("dataNN.bin", ZIP, entries named by asset name).
/// </summary>
public sealed class AssetSink
{
    public const int ArchiveCount = 32;
    private static readonly DateTimeOffset s_stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public string ContentDir { get; }
    public SortedDictionary<string, byte[]> Resources { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, byte[]>[] Archives { get; } = Enumerable.Range(0, ArchiveCount).Select(_ => new SortedDictionary<string, byte[]>(StringComparer.Ordinal)).ToArray();
    public List<string> Errors { get; } = new();

    public AssetSink(string contentDir) { ContentDir = contentDir; }

    /// <summary>A readable source file of the content folder.</summary>
    public string ContentPath(string relative) => Path.Combine(ContentDir, relative);

    public void AddResource(string path, byte[] data)
    {
        if (Resources.ContainsKey(path)) Errors.Add("resource made twice: " + path);
        Resources[path] = data;
    }

    public void AddArchiveFile(int archive, string name, byte[] data)
    {
        if ((uint)archive >= ArchiveCount) { Errors.Add($"archive {archive} out of range for {name}"); return; }
        if (Archives[archive].ContainsKey(name)) Errors.Add($"archive file made twice: {name}");
        Archives[archive][name] = data;
    }

    /// <summary>The bytes of archive n as a deterministic ZIP.</summary>
    public byte[] ArchiveBytes(int n)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in Archives[n])
            {
                var e = zip.CreateEntry(name, CompressionLevel.Optimal);
                e.LastWriteTime = s_stamp;
                using var s = e.Open();
                s.Write(data);
            }
        }
        return ms.ToArray();
    }

    public static string ArchiveName(int n) => $"data{n:00}.bin";
    public static string HashName(int n) => $"data{n:00}_hs.bin";

    /// <summary>Writes everything under outDir (Resources/ and data/); unchanged files are not touched.</summary>
    public int WriteTo(string outDir)
    {
        int written = 0;
        string res = Path.Combine(outDir, "Resources");
        string data = Path.Combine(outDir, "data");
        Directory.CreateDirectory(res);
        Directory.CreateDirectory(data);
        foreach (var (path, bytes) in Resources) written += WriteIfChanged(Path.Combine(res, path), bytes);
        written += RemoveStale(res);
        for (int n = 0; n < ArchiveCount; n++)
        {
            byte[] zip = ArchiveBytes(n);
            written += WriteIfChanged(Path.Combine(data, ArchiveName(n)), zip);
            written += WriteIfChanged(Path.Combine(data, HashName(n)), MD5.HashData(zip));
        }
        return written;
    }

    /// <summary>The list of what the last build wrote into Resources: a resource it no longer makes is removed, so
    /// an incremental build never hides a picture the sources stopped giving (a fresh checkout would lack it).</summary>
    private const string BuiltList = "Resources.built";

    private int RemoveStale(string res)
    {
        string list = Path.Combine(Path.GetDirectoryName(res)!, BuiltList);   // beside Resources, not one of them
        var now = Resources.Keys.Select(k => k.Replace('\\', '/')).ToHashSet(StringComparer.Ordinal);
        int removed = 0;
        if (File.Exists(list))
            foreach (var old in File.ReadAllLines(list))
            {
                if (old.Length == 0 || now.Contains(old) || old.Contains("..")) continue;
                string path = Path.Combine(res, old);
                if (File.Exists(path)) { File.Delete(path); removed++; }
            }
        var lines = now.OrderBy(k => k, StringComparer.Ordinal).ToArray();
        WriteIfChanged(list, System.Text.Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n"));
        return removed;
    }

    private static int WriteIfChanged(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path))
        {
            var old = File.ReadAllBytes(path);
            if (old.AsSpan().SequenceEqual(bytes)) return 0;
        }
        string tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
        return 1;
    }
}
