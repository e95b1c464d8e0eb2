using System.IO.Compression;

namespace Game;

/// <summary>
/// The shared read buffer of the data-file reader and the text of its last error.
/// </summary>
public sealed class sysFile
{
    public const int BuffSize = 409600;
    /// <summary>Shared by every read through fread_buff: valid until the next read, so callers copy out at once.</summary>
    public readonly byte[] buff = new byte[BuffSize];
    public string err_msg = "";
}

/// <summary>
/// Every game data file that is not a record is read here: from the data archive that holds it (ZIP, entries
/// named by asset name) or else from the built-in resources. An archive is looked for first in the data folder
/// (downloaded or repaired copies), then in the folder the game ships with.
/// </summary>
public sealed partial class gameSystem
{
    public readonly sysFile sys_file = new();

    /// <summary>0 data folder, 1 external storage (never set on the desktop).</summary>
    public byte storage_mode;

    /// <summary>Largest asset the byte[] convenience reader hands out.</summary>
    public const int AssetBytesMax = 64 << 20;

    /// <summary>File name of the archive that holds data file fname (by its stem), or null for a built-in resource.</summary>
    public string? get_data_bundle_name(string fname)
    {
        int n = DataFileTables.ArchiveOf(fname);
        return n < 0 ? null : DataFileTables.ArchiveName(n);
    }

    /// <summary>The music archive of a music number: "data00.bin" for 0 to 4, "data01.bin" above.</summary>
    public string get_bgm_bundle_name(int bgmNo) => DataFileTables.ArchiveName(DataFileTables.MusicArchiveOf(bgmNo));

    /// <summary>Opens an archive or hash file: data folder first, then the shipped folder. Null when in neither.</summary>
    public Stream? data_file_open(string fileName)
    {
        try
        {
            return pf.Storage.OpenRead(fileName) ?? pf.Assets.OpenShipped(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sys_file.err_msg = e.Message;
            return null;
        }
    }

    public bool data_file_exists(string fileName) => pf.Storage.Exists(fileName) || pf.Assets.ShippedExists(fileName);

    /// <summary>One entry of an archive into dst (or a new array when dst is null); -1 when missing or damaged, -2 when larger than max.</summary>
    private int archive_entry_read(string archive, string entry, byte[]? dst, int max, out byte[]? fresh)
    {
        fresh = null;
        using var s = data_file_open(archive);
        if (s == null) return -1;
        try
        {
            using var zip = new ZipArchive(s, ZipArchiveMode.Read, leaveOpen: false);
            var e = zip.GetEntry(entry);
            if (e == null && !entry.Contains('.')) e = zip.GetEntry(entry + ".bin");
            if (e == null) return -1;
            if (e.Length > max) { sys_file.err_msg = $"{entry}: {e.Length} bytes is more than {max}"; return -2; }
            using var es = e.Open();
            var target = dst ?? (fresh = new byte[e.Length]);
            int n = 0;
            while (n < e.Length)
            {
                int r = es.Read(target, n, (int)e.Length - n);
                if (r <= 0) break;
                n += r;
            }
            if (n != e.Length) { sys_file.err_msg = entry + ": entry shorter than recorded"; fresh = null; return -1; }
            return n;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            sys_file.err_msg = archive + ": " + ex.Message;
            fresh = null;
            return -1;
        }
    }

    /// <summary>One read attempt: the archive found under lookStem, the asset loaded under assetName.</summary>
    private int fread_attempt(string lookStem, string assetName, byte[]? dst, int max, out byte[]? fresh)
    {
        fresh = null;
        string? arc = get_data_bundle_name(lookStem);
        if (arc != null)
        {
            int n = archive_entry_read(arc, assetName, dst, max, out fresh);
            if (n >= 0 || n == -2) return n;
            // an archive that lacks the file (or cannot be read) falls back to the built-in copy, if any
        }
        byte[]? res;
        try { res = pf.Assets.LoadResource(assetName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { sys_file.err_msg = e.Message; return -1; }
        if (res == null) return -1;
        if (res.Length > max) { sys_file.err_msg = $"{assetName}: {res.Length} bytes is more than {max}"; return -2; }
        if (dst != null) { res.CopyTo(dst, 0); return res.Length; }
        fresh = res;
        return res.Length;
    }

    private static string stem_of(string fname)
    {
        string w = fname.Contains('.') ? fname : fname + ".bin";
        return w[..w.IndexOf('.')];
    }

    private int fread_any(string fname, byte[]? dst, int max, bool japanese, out byte[]? fresh)
    {
        fresh = null;
        if (string.IsNullOrEmpty(fname)) return -1;
        string stem = stem_of(fname);
        int n = -1;
        if (!japanese && fname.Contains("set1", StringComparison.Ordinal))
        {
            n = fread_attempt("e" + stem, fname, dst, max, out fresh);
            // the second attempt looks the archive up under the plain stem, so "set1_001.bin" finds its archive too
            if (n <= 0) n = fread_attempt(stem, fname, dst, max, out fresh);
        }
        else n = fread_attempt(stem, fname, dst, max, out fresh);
        gsys.res_unload_req_flg = 1;
        return n;
    }

    /// <summary>Reads data file fname into the shared buffer; len is the count of valid bytes (0 when nothing was read).</summary>
    public byte[] fread_buff(string fname, out int len, bool japanese, int res_mode)
    {
        int n = fread_any(fname, sys_file.buff, sysFile.BuffSize, japanese, out _);
        len = n > 0 ? n : 0;
        return sys_file.buff;
    }

    /// <summary>Copies data file fname into data from sta_idx, at most data_size bytes. Result the count, or -1.</summary>
    public int file_read(string fname, sbyte[] data, int sta_idx, int data_size, int res_mode)
    {
        var b = fread_buff(fname, out int len, japan, res_mode);
        if (len == 0) return -1;
        int n = Math.Max(0, Math.Min(Math.Min(len, data_size), data.Length - sta_idx));
        Buffer.BlockCopy(b, 0, data, sta_idx, n);
        return n;
    }

    /// <summary>The same for a byte array.</summary>
    public int file_read(string fname, byte[] data, int sta_idx, int data_size, int res_mode)
    {
        var b = fread_buff(fname, out int len, japan, res_mode);
        if (len == 0) return -1;
        int n = Math.Max(0, Math.Min(Math.Min(len, data_size), data.Length - sta_idx));
        Buffer.BlockCopy(b, 0, data, sta_idx, n);
        return n;
    }

    /// <summary>
    /// A named asset as a new array (any size up to 64 MiB), through the same archive table and lookup order
    /// as file_read; null when it is in no archive and not among the built-in resources. For loaders of
    /// images, sounds and scripts that want the whole file.
    /// </summary>
    public byte[]? asset_bytes(string name)
    {
        int n = fread_any(name, null, AssetBytesMax, japan, out var fresh);
        return n >= 0 ? fresh : null;
    }

    /// <summary>A music clip's bytes from its music archive (entry named by the clip), or null.</summary>
    public byte[]? bgm_bytes(int bgmNo, string entry)
    {
        int n = archive_entry_read(get_bgm_bundle_name(bgmNo), entry, null, AssetBytesMax, out var fresh);
        return n >= 0 ? fresh : null;
    }

    // ---- the other readers of the family; no screen calls them

    public byte[]? fread(string name) => asset_bytes(stem_of(name));

    public int fread(string name, byte[] buffer)
    {
        int n = fread_any(stem_of(name), buffer, buffer.Length, japan, out _);
        return n > 0 ? n : 0;
    }

    public int fread(string name, byte[] buffer, int st, int size)
    {
        var d = asset_bytes(stem_of(name));
        if (d == null) return st;
        int n = Math.Max(0, Math.Min(Math.Min(size, d.Length), buffer.Length - st));
        Array.Copy(d, 0, buffer, st, n);
        return st + n;
    }

    /// <summary>Writes into the data folder (never outside it; the name must be a plain file name). Returns 0.</summary>
    public int fwrite(string fname, byte[] array, int size)
    {
        string name = fname.Contains('.') ? fname : fname + ".bmp";
        if (!pf.Storage.WriteAtomic(name, array.AsSpan(0, Math.Clamp(size, 0, array.Length)))) sys_file.err_msg = "write failed: " + name;
        return 0;
    }

    public int res_data_read_sub(GameLib app, string resNam, sbyte[] data, int idx, int pack)
        => app.errNum != 0 || shared_data.err_code != 0 ? -1 : 0;

    public int res_data_read(GameLib app, string resNam, sbyte[] data, int idx) => res_data_read_sub(app, resNam, data, idx, 0);

    public int res_data_read_num(GameLib app, string resNam, sbyte[] data, int idx, int num1, int num2)
    {
        int r = res_data_read_sub(app, resNam + num1, data, idx, 0);
        if (num1 < num2) r = res_data_read_sub(app, resNam + num2, data, idx, 0);
        return r;
    }

    public int scr_data_read(GameLib app, string name, sbyte[] data, int idx, int num1, int num2)
        => app.errNum != 0 ? 0 : res_data_read_num(app, name, data, idx, num1, num2);

    /// <summary>Reads scr_name_NNN of num1 into the event-script buffer at 0 and that of num2 right behind it;
    /// the result is the sum of the two reads (each the byte count, or -1).</summary>
    public int scr_file_read(GameLib app, string scr_name, int num1, int num2)
    {
        var d = app.scr_data;
        int a = file_read(scr_name + "_" + num1.ToString("000", System.Globalization.CultureInfo.InvariantCulture), d, 0, d.Length, 0);
        int at = Math.Max(0, a);
        int b = file_read(scr_name + "_" + num2.ToString("000", System.Globalization.CultureInfo.InvariantCulture), d, at, d.Length - at, 0);
        return a + b;
    }

    public int get_bar_data() => 0;
    public int java_get_bar_data() => 0;
}
