using System.Runtime.InteropServices;

namespace Game;

/// <summary>
/// The numbered record files "savedata" + N of the data folder: record 0 the system record (356 bytes),
/// 2, 3, 4, 5, 7, 8 the save slots (19,000 bytes), 6 the premium-point record (40 bytes). Every write replaces
/// the whole file atomically (temporary file in the same folder, flushed, moved over the old one), so a crash
/// leaves the old or the new record, never a torn one. Reads and writes are tried up to 5 times.
/// </summary>
public sealed partial class gameSystem
{
    public const int SYS_SAVE_SIZE = 356;
    public const int SLOT_RECORD_SIZE = 19000;
    public const int POINT_RECORD_SIZE = 40;
    private const int RecordAttempts = 5;

    /// <summary>First-run flags set by _initRecordStore when no system record could be read.</summary>
    public bool gamIniFlg, gamIniFlg2, gamIniFlg3;

    /// <summary>Text of the last record error (kept for inspection).</summary>
    public string record_err_msg = "";

    public static string RecordName(int num) => "savedata" + num;

    /// <summary>Record number of save slot s: s + 2 for 0..3, s + 3 for 4 and 5; -1 outside 0..5.</summary>
    public static int slot_record_no(int s) => s < 0 || s > 5 ? -1 : s < 4 ? s + 2 : s + 3;

    // ---- raw reads and writes

    /// <summary>Replaces record num with the first len bytes of data. Result len, or -1 after 5 failed attempts.</summary>
    public int setRecord(int num, sbyte[] data, int len) => setRecordName(RecordName(num), data, len);

    /// <summary>Writes the caller's bytes directly as record num.</summary>
    public int setRecordB(int num, byte[] data, int len) => write_record_bytes(RecordName(num), data.AsSpan(0, Math.Clamp(len, 0, data.Length)));

    public int setRecordName(string name, sbyte[] data, int len)
    {
        len = Math.Clamp(len, 0, data.Length);
        return write_record_bytes(name, MemoryMarshal.Cast<sbyte, byte>(data.AsSpan(0, len)));
    }

    private int write_record_bytes(string name, ReadOnlySpan<byte> bytes)
    {
        for (int i = 0; i < RecordAttempts; i++)
        {
            try
            {
                if (pf.Storage.WriteAtomic(name, bytes)) { storage_write_noted(true); return bytes.Length; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                record_err_msg = e.Message;
            }
            // a full disk stays full: trying again only writes the same temporary file once more
            if (pf.Storage.DiskFull) break;
        }
        pf.Log.Error("record write failed: " + name + (pf.Storage.DiskFull ? " (the disk is full)" : ""));
        storage_write_noted(false);
        return -1;
    }

    /// <summary>The whole file of a record by name, or null after 5 failed attempts (a missing file fails them all).</summary>
    private byte[]? read_record_bytes(string name)
    {
        for (int i = 0; i < RecordAttempts; i++)
        {
            try
            {
                var d = pf.Storage.ReadAllBytes(name);
                if (d != null) return d;
                if (pf.Storage.Refusal(name) is { } why)
                {
                    // a folder, a device, a FIFO or an endless file in a record's place: no attempt can read it
                    if (record_err_msg != name + ": " + why) pf.Log.Error($"{name} cannot be read: {why}; it counts as damaged");
                    record_err_msg = name + ": " + why;
                    return null;
                }
                if (!pf.Storage.Exists(name)) return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                record_err_msg = e.Message;
            }
        }
        return null;
    }

    /// <summary>Copies min(file length, len) bytes of record num to the start of data; -1 on failure (data untouched).</summary>
    public int getRecord(int num, sbyte[] data, int len) => getRecordName(RecordName(num), data, len, 0);

    /// <summary>Reads the named file of the data folder; copies min(file length, len) bytes to data from offset st.</summary>
    public int getRecordName(string name, sbyte[] data, int len, int st)
    {
        var d = read_record_bytes(name);
        if (d == null) return -1;
        int n = Math.Max(0, Math.Min(Math.Min(d.Length, len), data.Length - st));
        MemoryMarshal.Cast<byte, sbyte>(d.AsSpan(0, n)).CopyTo(data.AsSpan(st));
        return n;
    }

    /// <summary>
    /// Reads record num only when its file is exactly len bytes long, into data (left untouched otherwise).
    /// Result len, -1 when the record is missing or unreadable, -2 when it has the wrong length.
    /// </summary>
    public int getRecordExact(int num, sbyte[] data, int len)
    {
        var d = read_record_bytes(RecordName(num));
        if (d == null) return -1;
        if (d.Length != len || len > data.Length) return -2;
        MemoryMarshal.Cast<byte, sbyte>(d.AsSpan()).CopyTo(data);
        return len;
    }

    public int data_idx_save(sbyte[] data, int num, int len) => setRecord(num, data, len);
    public int data_idx_load(sbyte[] data, int num, int len) => getRecord(num, data, len);

    /// <summary>Writes words pos..pos+size-1 as record num, low byte first, through the scratch buffer.</summary>
    public int data_idx_save_short(short[] words, int num, int pos, int size)
    {
        var app = gameLibWork;
        data_move_short2byte(app, app.any_buff, words, 0, pos, size);
        return setRecord(num, app.any_buff, size * 2);
    }

    /// <summary>
    /// Reads record num (at most size bytes) into words 0, 1, 2 ... Only the word pairs the file really holds
    /// are stored; the rest keep their values. Result: the number of words stored, 0 on failure.
    /// </summary>
    public int data_idx_load_short(short[] words, int num, int size)
    {
        var app = gameLibWork;
        int n = getRecord(num, app.any_buff, Math.Min(size, words.Length * 2));
        if (n <= 0) return 0;
        int w = n / 2;
        data_move_byte2short(app, words, app.any_buff, 0, 0, w);
        return w;
    }

    public void q_save() { }

    // ---- system record

    /// <summary>Whether record 0 can be read.</summary>
    public bool initRecordStore() => getRecord(0, gameLibWork.any_buff, SYS_SAVE_SIZE) > 0;

    /// <summary>First-run test; on a first run the language file gets the language of this run (a stored 2 is kept).</summary>
    public void _initRecordStore()
    {
        gamIniFlg = gamIniFlg2 = gamIniFlg3 = false;
        if (!initRecordStore())
        {
            gamIniFlg = gamIniFlg2 = gamIniFlg3 = true;
            Language.setLanguage(pf.Storage, japan ? 0 : 1, 1);
        }
    }

    /// <summary>Hands the language option (byte 41) to the language file; a stored 2 (user translation) is kept.</summary>
    public void sys_save_language_write(GameLib app) => Language.setLanguage(pf.Storage, app.sys_save[41] != 0 ? 1 : 0, 1);

    /// <summary>Writes the whole system record (record 0).</summary>
    public int sys_save_write(GameLib app) => setRecord(0, app.sys_save, SYS_SAVE_SIZE);

    /// <summary>The start values of the system record (written before the stored one is read).</summary>
    public void sys_save_default(GameLib app)
    {
        var s = app.sys_save;
        Array.Clear(s);
        s[2] = 50; s[3] = 1; s[6] = 2; s[22] = 1; s[25] = 1; s[26] = 50; s[28] = 2;
        s[37] = 1; s[41] = (sbyte)(japan ? 0 : 1); s[44] = 100; s[46] = 1; s[54] = 2; s[55] = 1;
        s[64] = 1; s[65] = 1; s[72] = 1;
        s[102] = 9; s[103] = 11; s[104] = 4; s[105] = 8; s[106] = 10; s[107] = 7; s[108] = 5;
        for (int i = 133; i <= 139; i++) s[i] = 1;
        s[141] = 100;
        srnd_seed_to_sys_save(app);
    }

    /// <summary>
    /// Start-up read of the system record (the first phase). A first run, a record whose byte 0 is 0 or a
    /// record of the wrong size starts from the start values; a damaged record never touches the saved games
    /// or the premium-point record. Returns true when a stored record was taken.
    /// </summary>
    public bool sys_record_startup(GameLib app)
    {
        _initRecordStore();
        var scratch = app.any_buff;
        int n = gamIniFlg ? -1 : getRecord(0, scratch, SYS_SAVE_SIZE);
        bool taken = false;
        if (n == SYS_SAVE_SIZE && scratch[0] != 0)
        {
            Array.Copy(scratch, app.sys_save, SYS_SAVE_SIZE);
            if (sys_save_clamp(app) is var bad and > 0) pf.Log.Error($"system record: {bad} values out of range were brought into range");
            sys_record_apply(app);
            taken = true;
        }
        else
        {
            string? why = n >= 0 && n != SYS_SAVE_SIZE ? $"damaged, it holds {n} bytes, not {SYS_SAVE_SIZE}"
                : n == SYS_SAVE_SIZE ? "damaged, it was never completed (its first byte is 0)"
                : pf.Storage.Exists(RecordName(0)) || pf.Storage.Refusal(RecordName(0)) != null ? "damaged, it cannot be read"
                : null; // a first run: there is nothing to replace
            if (why != null) record_replaced(0, why);
            Array.Clear(app.scr_flg); Array.Clear(app.scr_hensu);
            Array.Clear(app.mem_flg); Array.Clear(app.mem_hensu);
            if (why == null && !pf.Storage.Exists(RecordName(6)) && pf.Storage.Refusal(RecordName(6)) == null)
            {
                // a true first run (no record at all): no premium points exist yet
                Array.Clear(app.kakin_hensu);
                data_idx_save_short(app.kakin_hensu, 6, 0, 20);
            }
            app.sys_save[41] = (sbyte)(japan ? 0 : 1);
            sys_save_write(app);
        }
        if (app.sys_save[0] != 1)
        {
            app.sys_save[0] = 1;
            sys_save_write(app);
        }
        return taken;
    }

    /// <summary>Applies a stored system record: volumes, pad offset, lottery stream (reseeded when all zero).</summary>
    private void sys_record_apply(GameLib app)
    {
        snd_vol_chg(app);
        key_pos_chg((short)bdat_get2(app, app.sys_save, 200, 201), (short)bdat_get2(app, app.sys_save, 202, 203));
        int x = bdat_get(app, app.sys_save, 110, 4), y = bdat_get(app, app.sys_save, 114, 4);
        int z = bdat_get(app, app.sys_save, 118, 4), w = bdat_get(app, app.sys_save, 122, 4);
        if ((x | y | z | w) == 0)
        {
            set_seed(1, pf.Clock.LocalNow.Millisecond + 1);
            srnd_seed_to_sys_save(app);
            sys_save_write(app);
        }
        else set_seed(1, (uint)x, (uint)y, (uint)z, (uint)w);
    }

    /// <summary>Options reset: the three volumes.</summary>
    public void sys_save_volume_reset(GameLib app)
    {
        app.sys_save[2] = 50; app.sys_save[26] = 50; app.sys_save[27] = 0;
    }

    private static readonly int[] FullResetZero = { 18, 28, 45, 42, 29, 51, 53, 62, 63, 67 };
    private static readonly int[] FullResetOne = { 46, 55, 56, 64, 65 };

    /// <summary>The full options reset.</summary>
    public void sys_save_full_reset(GameLib app)
    {
        var s = app.sys_save;
        sys_save_volume_reset(app);
        s[3] = 1;
        foreach (int i in FullResetZero) s[i] = 0;
        s[22] = 1; s[44] = 100; s[141] = 100;
        foreach (int i in FullResetOne) s[i] = 1;
        s[54] = 2; s[6] = 1;
        Array.Clear(s, 200, 44);
        key_pos_chg(0, 0);
    }

    /// <summary>What each record holds, as the log names it.</summary>
    private static string record_what(int num) => num switch
    {
        0 => "the options",
        6 => "the point balance",
        5 => "the continue save",
        _ => "a save slot",
    };

    /// <summary>Logs that record num is replaced by its start values, and why.</summary>
    public void record_replaced(int num, string why)
        => pf.Log.Error($"{RecordName(num)} ({record_what(num)}): {why}; " + (pf.Storage switch
        {
            Platform.FileStorage { InUse: true } => "this run takes its start values and leaves the file as it is (another game holds the folder)",
            Platform.FileStorage { Unguarded: true } => "this run takes its start values and leaves the file as it is (the folder's lock cannot be taken)",
            _ => "it is replaced by its start values",
        }));

    // ---- premium-point record

    public int kakin_record_write(GameLib app) => data_idx_save_short(app.kakin_hensu, 6, 0, 20);

    /// <summary>Reads record 6 into the point variables (as far as it goes). A record of the wrong size is said
    /// in the log; values out of range are brought into range.</summary>
    public int kakin_record_read(GameLib app)
    {
        int n = data_idx_load_short(app.kakin_hensu, 6, POINT_RECORD_SIZE);
        if (read_record_bytes(RecordName(6))?.Length is int len && len != POINT_RECORD_SIZE)
            pf.Log.Error($"{RecordName(6)} ({record_what(6)}) holds {len} bytes, not {POINT_RECORD_SIZE}; the values it holds are taken as far as they go");
        if (n > 0 && kakin_record_clamp(app) is var bad and > 0) pf.Log.Error($"point record: {bad} values out of range were brought into range");
        return n;
    }
}
