namespace Game.Platform;

/// <summary>
/// The persistent data folder (records, language byte, translation files, downloaded archives).
/// Names are plain file names inside the folder; a name holding a path separator, "..", or a rooted
/// path is refused (reads give null, writes false).
/// </summary>
public interface IStorage
{
    /// <summary>Folder path as shown to the player and handed to the bridge ("" for in-memory storage).</summary>
    string DataPath { get; }
    bool Exists(string name);
    /// <summary>Deletes the file; false when it could not be deleted (a missing file counts as deleted).</summary>
    bool Delete(string name);
    /// <summary>Whole file, or null when it is missing or unreadable.</summary>
    byte[]? ReadAllBytes(string name);
    /// <summary>Open-or-create write of bytes at offset 0 without truncating what lies beyond.</summary>
    bool WriteInPlace(string name, ReadOnlySpan<byte> data);
    /// <summary>
    /// Replaces the whole file atomically: written to a temporary file in the same folder, flushed to disk,
    /// then moved over the old one. A crash leaves either the old or the new file, never a torn one.
    /// </summary>
    bool WriteAtomic(string name, ReadOnlySpan<byte> data);
    /// <summary>Opens a file for streaming reads (null when missing).</summary>
    Stream? OpenRead(string name);
    /// <summary>Opens a file for streaming writes into a temporary name; Commit moves it into place.</summary>
    IAtomicWriter? OpenAtomicWrite(string name);
    IEnumerable<string> List();
    /// <summary>Why the named file cannot be read (a folder, a device, a FIFO, too large), or null when it can
    /// or when it is simply missing.</summary>
    string? Refusal(string name) => null;
    /// <summary>True while the last write failed because the disk is full.</summary>
    bool DiskFull => false;
}

public interface IAtomicWriter : IDisposable
{
    Stream Stream { get; }
    /// <summary>Flushes and moves the temporary file over the target. Without Commit, Dispose discards it.</summary>
    bool Commit();
}

public static class StorageNames
{
    /// <summary>True for a plain file name that stays inside its folder.</summary>
    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200) return false;
        if (name == "." || name == "..") return false;
        foreach (char c in name)
        {
            if (c == '/' || c == '\\' || c == ':' || c == '\0' || c < ' ') return false;
        }
        return true;
    }
}
