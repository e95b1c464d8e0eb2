using Game;

namespace DataBuilder.State;

/// <summary>
/// Which data archive a sample data file goes into, by the game's own archive table, so that the game's
/// reader finds it where it looks. Contributors put a file with
/// <code>ArchiveMembership.Add(sink, "set_019", bytes);</code>
/// which lands in archive 04, while a name the table does not list becomes a built-in resource.
/// </summary>
public static class ArchiveMembership
{
    /// <summary>The archive (2..31) that holds a data file, or -1 for a built-in resource. An extension is ignored.</summary>
    public static int ArchiveOf(string name)
    {
        string stem = name.Contains('.') ? name[..name.IndexOf('.')] : name;
        return DataFileTables.ArchiveOf(stem);
    }

    /// <summary>The music archive (0 or 1) of a music number.</summary>
    public static int MusicArchiveOf(int bgmNo) => DataFileTables.MusicArchiveOf(bgmNo);

    /// <summary>
    /// Adds a data file under its asset name: into its archive when the table lists it, else as the built-in
    /// resource <paramref name="resourcePath"/> (default: the name itself).
    /// </summary>
    public static void Add(AssetSink sink, string name, byte[] data, string? resourcePath = null)
    {
        int n = ArchiveOf(name);
        if (n >= 0) sink.AddArchiveFile(n, name, data);
        else sink.AddResource(resourcePath ?? name, data);
    }
}

/// <summary>
/// Every archive in the table gets a small readme entry, so that each shipped archive is a valid ZIP with its
/// own digest even before the other contributors fill it.
/// </summary>
public sealed class ArchiveReadmeContributor : IAssetContributor
{
    public int Order => 900;

    public void Build(AssetSink sink)
    {
        for (int n = 0; n < DataFileTables.ArchiveCount; n++)
        {
            string text = n < 2 ? $"music archive {n:00}\n" : $"data archive {n:00}: " + string.Join(", ", DataFileTables.data_in_bundle_tbl[n - 2]) + "\n";
            sink.AddArchiveFile(n, "readme.txt", System.Text.Encoding.UTF8.GetBytes(text));
        }
    }
}
