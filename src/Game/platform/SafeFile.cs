using System.Runtime.InteropServices;

namespace Game.Platform;

/// <summary>
/// Every file the game reads from the machine (records, scripts, fonts, the translation, archives, input
/// scripts) is read through here: only a regular file (a link is followed to what it names) and never more than
/// a limit, so a link to a device, a FIFO, a folder or an endless file gets a reason instead of a hang or an
/// out-of-memory abort.
/// </summary>
public static class SafeFile
{
    /// <summary>The largest record, language byte, translation, script or text file read whole.</summary>
    public const long SmallLimit = 16L << 20;
    /// <summary>The largest archive, font or sound file.</summary>
    public const long LargeLimit = 1L << 30;

    public enum Kind { Missing, Regular, Folder, Special }

    /// <summary>What the path names once links are followed (a dangling link is missing), and its size.</summary>
    public static Kind KindOf(string path, out long size)
    {
        size = 0;
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return Kind.Missing;
        try
        {
            if (Directory.Exists(path)) return Kind.Folder;
            if (!File.Exists(path)) return Kind.Missing;
            if (UnixKind(path, out var k, out size)) return k;
            var fi = new FileInfo(path);
            if ((fi.Attributes & FileAttributes.Device) != 0) return Kind.Special;
            size = fi.Length;
            return Kind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Kind.Missing;
        }
    }

    /// <summary>The reason given for a device, a FIFO or a socket where a file is looked for.</summary>
    public const string NotRegular = "it is not a regular file (a device, a FIFO or a socket)";

    /// <summary>Why path cannot be read as a regular file of at most limit bytes, or null when it can.</summary>
    public static string? Refusal(string path, long limit)
    {
        switch (KindOf(path, out long size))
        {
            case Kind.Missing: return "it does not exist";
            case Kind.Folder: return "it is a folder, not a file";
            case Kind.Special: return NotRegular;
        }
        return size > limit ? $"it is larger than {limit} bytes" : null;
    }

    /// <summary>The whole file, or null with the reason in problem. Reads at most limit bytes: a file that grows
    /// past it while it is read is refused too.</summary>
    public static byte[]? ReadAll(string path, long limit, out string? problem)
    {
        problem = Refusal(path, limit);
        if (problem != null) return null;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            var ms = new MemoryStream();
            var buf = new byte[65536];
            while (true)
            {
                int n = fs.Read(buf, 0, (int)Math.Min(buf.Length, limit + 1 - ms.Length));
                if (n <= 0) break;
                ms.Write(buf, 0, n);
                if (ms.Length > limit) { problem = $"it is larger than {limit} bytes"; return null; }
            }
            return ms.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = Reason(e);
            return null;
        }
    }

    /// <summary>UTF-8 text of the file (see ReadAll).</summary>
    public static string? ReadText(string path, long limit, out string? problem)
    {
        var b = ReadAll(path, limit, out problem);
        if (b == null) return null;
        int skip = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return new System.Text.UTF8Encoding(false).GetString(b, skip, b.Length - skip);
    }

    /// <summary>A stream over a regular file of at most limit bytes, or null with the reason.</summary>
    public static FileStream? OpenRead(string path, long limit, out string? problem)
    {
        problem = Refusal(path, limit);
        if (problem != null) return null;
        try { return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = Reason(e);
            return null;
        }
    }

    /// <summary>
    /// Writes data as the whole file at path or not at all: into a temporary file beside it, moved into its place
    /// once complete, so that no reader finds it cut short (a full disk, a run stopped in the middle) and a failed
    /// write leaves what was there before. Null once written, else why not, in the game's words. A link is
    /// written through to the file it names.
    /// </summary>
    public static string? WriteWhole(string path, ReadOnlySpan<byte> data)
    {
        string full;
        try
        {
            if (string.IsNullOrEmpty(path) || path.Contains('\0')) throw new ArgumentException(path);
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException) { return Reason(e); }
        try { if (File.ResolveLinkTarget(full, returnFinalTarget: true) is { } named) full = named.FullName; }
        catch (IOException) { } // nothing there (or a loop of links): the path is written as it is
        switch (KindOf(full, out _))
        {
            case Kind.Folder: return "a folder is in its place";
            case Kind.Special: return "it is not a regular file (a device, a FIFO or a socket)";
            case Kind.Regular when WriteRefusal(full) is { } why: return why;
        }
        string? dir = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(dir)) return "its path is not one a file can have";
        if (!Directory.Exists(dir)) return FileOnPath(dir) is { } file ? $"{file} is a file, not a folder" : $"the folder {dir} does not exist";
        string tmp = TempPathOf(full);
        FileStream? fs = null;
        try
        {
            // unbuffered: a full disk fails the write itself, and the close has nothing left to flush
            fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1);
            fs.Write(data);
            fs.Flush(true);
            fs.Dispose();
            fs = null;
            File.Move(tmp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { fs?.Dispose(); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return e is UnauthorizedAccessException ? $"the folder {dir} cannot be written (permission is denied)" : Reason(e);
        }
    }

    /// <summary>Why the file at path cannot be written over, or null when it can (opened for writing, nothing
    /// changed in it).</summary>
    private static string? WriteRefusal(string path)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
            return null;
        }
        catch (UnauthorizedAccessException) { return "it is read-only (permission is denied)"; }
        catch (IOException e) { return Reason(e); }
    }

    /// <summary>The temporary file an atomic write of path fills before it is moved into place: beside it, named
    /// by the process that writes it (a start-up can tell one of a live game from one left by a stopped one).</summary>
    public static string TempPathOf(string path) => path + ".tmp" + Environment.ProcessId;

    /// <summary>The path itself or the nearest folder above it where a file stands instead of a folder, or null.</summary>
    public static string? FileOnPath(string path)
    {
        for (string? up = path; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
            if (File.Exists(up)) return up;
        return null;
    }

    /// <summary>What went wrong with a file or folder, in the game's words (the system's own message names the
    /// error in its language and form; the log and the player get this line instead).</summary>
    public static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission is denied",
        FileNotFoundException => "it does not exist",
        DirectoryNotFoundException => "a folder on its path does not exist",
        PathTooLongException => "its path is too long",
        IOException io when IsDiskFull(io) => "the disk is full",
        IOException io when IsHeldElsewhere(io) => "another program holds it",
        // EEXIST, ENOTDIR, EISDIR, EROFS, EIO, ENAMETOOLONG on Linux; file exists, already exists, write-protected on Windows
        IOException io when (io.HResult & 0xFFFF) is 17 or 80 or 183 => "something of that name is already in its place",
        IOException io when (io.HResult & 0xFFFF) is 20 => "a part of its path is a file, not a folder",
        IOException io when (io.HResult & 0xFFFF) is 21 => "a folder is in its place",
        IOException io when (io.HResult & 0xFFFF) is 30 or 19 => "the disk is read-only",
        IOException io when (io.HResult & 0xFFFF) is 5 => "the disk could not be read or written",
        IOException io when (io.HResult & 0xFFFF) is 36 => "its path is too long",
        IOException io => $"the system could not read or write it (error {io.HResult & 0xFFFF})",
        ArgumentException or NotSupportedException => "its path is not one a file can have",
        _ => "it could not be used",
    };

    /// <summary>What went wrong with reading a shipped archive, in the game's words.</summary>
    public static string ArchiveReason(Exception e)
        => e is InvalidDataException ? "it is damaged (not a readable archive)" : Reason(e);

    /// <summary>ENOSPC (28) and EDQUOT (122) on Linux, ERROR_DISK_FULL (112) and ERROR_HANDLE_DISK_FULL (39) on Windows.</summary>
    public static bool IsDiskFull(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        return code is 28 or 122 or 112 or 39 || e.Message.Contains("space", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The file is locked by another process: EWOULDBLOCK of the lock (11, 35 on macOS), or the sharing
    /// and lock violations of Windows (32, 33).</summary>
    public static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 35 or 32 or 33;

    // ---- the file's type on Linux (statx has one layout on every processor), without opening it: opening a FIFO
    // waits for a writer

    private static bool s_noStatx;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buf);

    private static bool UnixKind(string path, out Kind kind, out long size)
    {
        kind = Kind.Missing; size = 0;
        if (s_noStatx || !OperatingSystem.IsLinux()) return false;
        var buf = new byte[256];
        try
        {
            const int AT_FDCWD = -100;
            const uint STATX_TYPE = 1, STATX_SIZE = 0x200;
            if (statx(AT_FDCWD, path, 0, STATX_TYPE | STATX_SIZE, buf) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_noStatx = true;
            return false;
        }
        int mode = BitConverter.ToUInt16(buf, 28) & 0xF000;
        size = BitConverter.ToInt64(buf, 40);
        kind = mode switch { 0x8000 => Kind.Regular, 0x4000 => Kind.Folder, _ => Kind.Special };
        return true;
    }
}
