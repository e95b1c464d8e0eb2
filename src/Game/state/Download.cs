using System.Collections;
using System.Security.Cryptography;
using Game.Platform;

namespace Game;

/// <summary>
/// The data-file check and download. Each archive "dataNN.bin" has a hash file "dataNN_hs.bin" holding the
/// raw 16-byte MD5 of the archive. Archives and hash files are looked for in the data folder first
/// (downloaded or repaired copies), then in the folder the game ships with; downloads always land in the
/// data folder. With no download server configured the game never fetches anything: a damaged or missing
/// archive is offered for repair, and the repair ends on the error screen.
/// The transfers run as per-frame tasks; the pause between retries counts frames.
/// </summary>
public sealed partial class gameSystem
{
    public const int DATA_VERSION_STAMP = 11;
    public const string DownloadPath = "/apk_files/BX27653918/";
    public const int RetryWaitFrames = 3 * Def.FPS;

    // download work (sizes are limits: 32 archives, 10 queued parts per archive)
    public string dl_fname = "data";
    public short dl_all_size = 133;
    public readonly short[] data_download_tbl = new short[32];
    public readonly short[] data_download_sub_max = new short[32];
    public readonly short[] data_download_sub_idx = new short[32];
    public readonly short[][] data_download_sub_tbl = new short[32][];
    public short data_download_max, data_download_idx, data_download_retry_cnt, data_download_end_flg;
    public short data_download_progress, data_download_progress_add, data_download_progress_time_out, data_download_hash_chk_flg;
    public float data_download_progress_keep;
    public sbyte coroutine_make_flg_req = -1;
    /// <summary>Frames left of the pause before the next attempt of a failed item (0: no pause).</summary>
    public int data_download_retry_wait;
    /// <summary>The joined archive being checked as a whole (its parts were counted already).</summary>
    public bool data_download_joined;
    public DateTime www_time_out;
    public readonly int[] file_cash_buff_size = new int[2];

    partial void ctor_state()
    {
        for (int i = 0; i < data_download_sub_tbl.Length; i++) data_download_sub_tbl[i] = new short[10];
    }

    // ---- the server

    /// <summary>
    /// The base address of the download server, or null when none is configured or it is not acceptable:
    /// HTTPS only (the platform validates the certificate); plain HTTP is allowed for a loopback address alone.
    /// </summary>
    public string? download_base_url()
    {
        string b = pf.Settings.DownloadBaseUrl?.Trim() ?? "";
        if (b.Length == 0) return null;
        if (!Uri.TryCreate(b, UriKind.Absolute, out var u)) return null;
        bool ok = u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback);
        if (!ok || u.UserInfo.Length > 0) return null;
        return b.TrimEnd('/');
    }

    public bool download_server_ok() => download_base_url() != null;

    public string download_url(string serverName) => download_base_url() + DownloadPath + Uri.EscapeDataString(serverName);

    /// <summary>Name on the server of a local file: "data" becomes dl_fname ("X00data05.bin" -> "X00" + dl_fname + "05.bin").</summary>
    public static string server_name(string localName, string dlName)
        => localName.StartsWith('X') && localName.Length > 7 ? localName[..3] + dlName + localName[7..] : dlName + localName[4..];

    // ---- checks

    /// <summary>True when both files exist, the hash file is exactly 16 bytes and it equals the MD5 of fname.</summary>
    public bool chk_md5(string fname, string fname_hs) => md5_problem(fname, fname_hs) == null;

    /// <summary>Why fname does not pass its check against fname_hs (the words the log uses), or null when it does.</summary>
    public string? md5_problem(string fname, string fname_hs)
    {
        if (data_file_refusal(fname_hs) is { } hr) return $"its hash file {fname_hs} cannot be read ({hr})";
        byte[]? want = read_hash_file(fname_hs);
        if (want == null) return data_file_exists(fname_hs) ? $"its hash file {fname_hs} is not 16 bytes long" : $"its hash file {fname_hs} is missing";
        if (data_file_refusal(fname) is { } ar) return $"it cannot be read ({ar})";
        using var s = data_file_open(fname);
        if (s == null) return "it is missing";
        return digest_equals(s, want) ? null : $"its MD5 does not match {fname_hs} (damaged, or a hash file of another archive)";
    }

    /// <summary>Why the copy the reader would take of a data file cannot be read (the data folder's first), or null.</summary>
    private string? data_file_refusal(string name)
        => pf.Storage.Exists(name) ? pf.Storage.Refusal(name) : pf.Storage.Refusal(name) ?? pf.Assets.ShippedRefusal(name);

    private byte[]? read_hash_file(string name)
    {
        using var s = data_file_open(name);
        return s == null ? null : read_hash(s);
    }

    /// <summary>The 16 bytes of a hash file; null when it holds more or fewer.</summary>
    private byte[]? read_hash(Stream s)
    {
        try
        {
            var b = new byte[17];
            int n = 0, r;
            while (n < b.Length && (r = s.Read(b, n, b.Length - n)) > 0) n += r;
            if (n != 16) return null;
            return b[..16];
        }
        catch (IOException e) { sys_file.err_msg = e.Message; return null; }
    }

    private bool digest_equals(Stream s, byte[] want)
    {
        try { return MD5.HashData(s).AsSpan().SequenceEqual(want); }
        catch (IOException e) { sys_file.err_msg = e.Message; return false; }
    }

    /// <summary>
    /// Archive n against its hash file. A damaged copy in the data folder is dropped when the shipped copy
    /// verifies against the same hash (so the reader takes the shipped one again).
    /// </summary>
    public bool data_archive_check(int n) => data_archive_check(n, out _);

    /// <summary>As <see cref="data_archive_check(int)"/>, with the reason it fails (for the log).</summary>
    public bool data_archive_check(int n, out string? why)
    {
        string arc = DataFileTables.ArchiveName(n), hs = DataFileTables.HashName(n);
        why = md5_problem(arc, hs);
        if (why == null) return true;
        if (!pf.Storage.Exists(arc) && pf.Storage.Exists(hs))
        {
            // a hash file left in the data folder without its archive (an interrupted download): the shipped
            // pair holds when it agrees with itself, and the stray file goes
            if (!shipped_pair_ok(arc, hs)) return false;
            pf.Log.Error($"{hs} in the data folder has no archive beside it; it is removed and the shipped pair used");
            pf.Storage.Delete(hs);
            return true;
        }
        if (!pf.Storage.Exists(arc) || !pf.Assets.ShippedExists(arc)) return false;
        byte[]? want = read_hash_file(hs);
        if (want == null) return false;
        using (var s = pf.Assets.OpenShipped(arc))
        {
            if (s == null || !digest_equals(s, want)) return false;
        }
        pf.Log.Error($"{arc} in the data folder is damaged; the shipped copy is used");
        pf.Storage.Delete(arc);
        return true;
    }

    /// <summary>The archive and hash file the game ships with agree.</summary>
    private bool shipped_pair_ok(string arc, string hs)
    {
        byte[]? want;
        using (var h = pf.Assets.OpenShipped(hs)) want = h == null ? null : read_hash(h);
        if (want == null) return false;
        using var s = pf.Assets.OpenShipped(arc);
        return s != null && digest_equals(s, want);
    }

    /// <summary>Locate (step 23): 2 when any archive, hash file or part is present, else 0.</summary>
    public int data_file_locate()
    {
        for (int i = 0; i < DataFileTables.ArchiveCount; i++)
        {
            if (data_file_exists(DataFileTables.ArchiveName(i)) || data_file_exists(DataFileTables.HashName(i))) return 2;
            for (int p = 0; sub_download_file_tbl[i] > 1 && p < sub_download_file_tbl[i]; p++)
                if (pf.Storage.Exists(DataFileTables.PartName(p, i)) || pf.Storage.Exists(DataFileTables.PartHashName(p, i))) return 2;
        }
        return 0;
    }

    /// <summary>Whether the hash files must be fetched first: a server is set and the version stamp is not 11.</summary>
    public bool data_hash_fetch_needed()
        => download_server_ok() && bdat_get(gameLibWork, gameLibWork.sys_save, 33, 4) != DATA_VERSION_STAMP;

    /// <summary>
    /// After the locate step: 26 (ask to download everything) only when nothing is present and a server is set;
    /// 32 (fetch the hash files first, task 4 requested for the end of the fade) when a server is set and the
    /// version stamp is not 11; else 25 (verify). Without a server a missing set goes to the verify step and so
    /// to the repair question and the error screen, never to a download question.
    /// </summary>
    public int data_file_scan_next()
    {
        bool server = download_server_ok();
        if (data_file_locate() == 0 && server) return 26;
        if (data_hash_fetch_needed())
        {
            coroutine_make_flg_req = 4;
            return 32;
        }
        return 25;
    }

    /// <summary>Resets the download work (step 22).</summary>
    public void data_download_reset()
    {
        data_download_idx = data_download_max = data_download_retry_cnt = 0;
        data_download_progress = data_download_progress_add = data_download_progress_time_out = 0;
        data_download_progress_keep = 0;
        data_download_hash_chk_flg = 0;
        data_download_retry_wait = 0;
        data_download_joined = false;
        Array.Clear(data_download_tbl);
        final_gage_len = 0;
    }

    /// <summary>
    /// Verify (step 25): checks every archive and queues the bad ones. 0 all good, 1 some queued,
    /// -1 a join of complete parts failed (error screen).
    /// </summary>
    public int data_file_verify()
    {
        data_download_max = 0;
        data_download_idx = 0;
        for (int n = 0; n < DataFileTables.ArchiveCount; n++)
        {
            int parts = sub_download_file_tbl[n];
            if (data_archive_check(n, out string? why))
            {
                for (int p = 0; parts > 1 && p < parts; p++)
                {
                    pf.Storage.Delete(DataFileTables.PartName(p, n));
                    pf.Storage.Delete(DataFileTables.PartHashName(p, n));
                }
                continue;
            }
            pf.Log.Error($"{DataFileTables.ArchiveName(n)} fails its check: {why}");
            data_download_tbl[data_download_max++] = (short)n;
            if (parts <= 1) continue;
            data_download_sub_max[n] = 0;
            data_download_sub_idx[n] = 0;
            for (int p = 0; p < parts && p < 10; p++)
                if (!chk_md5(DataFileTables.PartName(p, n), DataFileTables.PartHashName(p, n)))
                    data_download_sub_tbl[n][data_download_sub_max[n]++] = (short)p;
            if (data_download_sub_max[n] > 0) continue;
            if (pf.Storage.Exists(DataFileTables.ArchiveName(n)))
            {
                data_download_sub_tbl[n][0] = 0;
                data_download_sub_max[n] = 1;
                continue;
            }
            if (sub_download_file_make(n) != 0) { data_download_end_flg = 3; return -1; }
            data_download_max--;
            if (!data_archive_check(n)) data_download_tbl[data_download_max++] = (short)n;
        }
        return data_download_max > 0 ? 1 : 0;
    }

    /// <summary>The download dialog (26): every archive queued with all its parts.</summary>
    public void data_download_queue_all()
    {
        data_download_max = 0;
        data_download_idx = 0;
        for (int n = 0; n < DataFileTables.ArchiveCount; n++)
        {
            data_download_tbl[data_download_max++] = (short)n;
            data_download_sub_idx[n] = 0;
            data_download_sub_max[n] = 0;
            for (int p = 0; sub_download_file_tbl[n] > 1 && p < sub_download_file_tbl[n] && p < 10; p++)
                data_download_sub_tbl[n][data_download_sub_max[n]++] = (short)p;
        }
    }

    /// <summary>Starts the download of the queue (from the download or the repair dialog).</summary>
    public void data_download_start(bool repair)
    {
        data_download_end_flg = 0;
        data_download_progress_add = 0;
        data_download_progress_time_out = 0;
        data_download_progress_keep = 0;
        data_download_retry_wait = 0;
        if (repair) final_gage_len = 0;
        coroutine_make_flg = 3;
    }

    /// <summary>Items in all, a split archive counting once per queued part.</summary>
    public int get_all_data_download_max()
    {
        int c = data_download_max;
        for (int k = 0; k < data_download_max; k++)
        {
            int n = data_download_tbl[k];
            if (sub_download_file_tbl[n] > 1) c += data_download_sub_max[n] - 1;
        }
        return c;
    }

    /// <summary>Items finished; with mode 1 one less while a split archive with all parts done is checked.</summary>
    public int get_all_data_download_idx(int mode)
    {
        int c = data_download_idx;
        for (int k = 0; k < data_download_max; k++)
        {
            int n = data_download_tbl[k];
            if (sub_download_file_tbl[n] > 1) c += data_download_sub_idx[n];
        }
        if (mode == 1 && data_download_idx < data_download_max)
        {
            int n = data_download_tbl[data_download_idx];
            if (sub_download_file_tbl[n] > 1 && data_download_sub_idx[n] >= data_download_sub_max[n]) c--;
        }
        return c;
    }

    // ---- writers

    /// <summary>Replaces a downloaded file atomically; end state 1, or 3 when the write fails.</summary>
    public void down_file_write(string name, byte[] data)
    {
        data_download_end_flg = (short)(pf.Storage.WriteAtomic(name, data) ? 1 : 3);
    }

    /// <summary>Writes a fetched hash file unless the stored one is exactly the same bytes.</summary>
    public void ver_file_write(string name, byte[] data)
    {
        var old = pf.Storage.ReadAllBytes(name);
        if (old != null && old.AsSpan().SequenceEqual(data)) { data_download_end_flg = 1; return; }
        data_download_end_flg = (short)(pf.Storage.WriteAtomic(name, data) ? 1 : 3);
    }

    /// <summary>
    /// Joins the parts of archive idx (streamed, any size) into the archive of the data folder, then checks the
    /// joined file against the archive's hash file when there is one. 0 on success, -1 on failure (nothing left behind).
    /// </summary>
    public int sub_download_file_make(int idx)
    {
        string arc = DataFileTables.ArchiveName(idx);
        try
        {
            using (var w = pf.Storage.OpenAtomicWrite(arc))
            {
                if (w == null) return -1;
                for (int p = 0; p < sub_download_file_tbl[idx]; p++)
                {
                    using var part = pf.Storage.OpenRead(DataFileTables.PartName(p, idx));
                    if (part == null) return -1;
                    part.CopyTo(w.Stream);
                }
                if (!w.Commit()) return -1;
            }
            byte[]? want = read_hash_file(DataFileTables.HashName(idx));
            if (want != null)
            {
                using var s = pf.Storage.OpenRead(arc);
                if (s == null || !digest_equals(s, want)) { s?.Dispose(); pf.Storage.Delete(arc); return -1; }
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sys_file.err_msg = e.Message;
            pf.Storage.Delete(arc);
            return -1;
        }
    }

    // ---- transfer tasks (resumed once per engine frame)

    private double now_sec() => pf.Clock.RealtimeSinceStartup;

    /// <summary>The data download task: one queued item per run; reports through data_download_end_flg.</summary>
    public IEnumerator coroutine_data_download()
    {
        data_download_end_flg = 0;
        if (!download_server_ok() || data_download_idx >= data_download_max) { data_download_end_flg = 2; yield break; }
        int nn = data_download_tbl[data_download_idx];
        bool split = sub_download_file_tbl[nn] > 1;
        int part = split ? data_download_sub_tbl[nn][Math.Min(data_download_sub_idx[nn], (short)9)] : 0;
        string hashName, dataName;
        if (split && data_download_sub_idx[nn] < data_download_sub_max[nn])
        {
            if (data_download_sub_idx[nn] == 0)
            {
                // the archive's own hash first, without a deadline
                var ah = new HashFetch(this, DataFileTables.HashName(nn), false);
                while (!ah.Step()) yield return null;
                if (ah.Result == null) { data_download_end_flg = 2; yield break; }
                down_file_write(DataFileTables.HashName(nn), ah.Result);
                if (data_download_end_flg == 3) yield break;
                data_download_end_flg = 0;
            }
            hashName = DataFileTables.PartHashName(part, nn);
            dataName = DataFileTables.PartName(part, nn);
        }
        else
        {
            hashName = DataFileTables.HashName(nn);
            dataName = DataFileTables.ArchiveName(nn);
        }

        var hf = new HashFetch(this, hashName, true);
        while (!hf.Step()) yield return null;
        if (hf.Result == null) { data_download_end_flg = 2; yield break; }
        down_file_write(hashName, hf.Result);
        if (data_download_end_flg == 3) yield break;
        data_download_end_flg = 0;

        using (var req = pf.Http.Get(download_url(server_name(dataName, dl_fname))))
        {
            www_load_size = 0;
            double deadline = now_sec() + 10;
            while (!req.IsDone)
            {
                data_download_progress_add = (short)(req.Progress * 100);
                if (now_sec() > deadline) { req.Abort(); break; }
                long got = req.BytesReceived;
                if (got != www_load_size) { www_load_size = got; deadline = now_sec() + 1; }
                data_download_progress_keep = req.Progress;
                yield return null;
            }
            if (!req.IsDone || req.Error != null || req.Data == null)
            {
                data_download_progress_add = 0;
                data_download_progress_keep = 0;
                data_download_end_flg = 2;
                yield break;
            }
            data_download_progress_add = 100;
            var body = req.Data;
            yield return null;
            down_file_write(dataName, body);
        }
    }

    /// <summary>One hash-file request: exactly 16 bytes or a failure; optional 10-second deadline.</summary>
    private sealed class HashFetch
    {
        private readonly gameSystem _g;
        private readonly IHttpRequest _req;
        private readonly bool _deadline;
        private readonly double _until;
        public byte[]? Result;
        public HashFetch(gameSystem g, string localName, bool deadline)
        {
            _g = g;
            _deadline = deadline;
            _until = g.now_sec() + 10;
            g.www_load_size = 0;
            _req = g.pf.Http.Get(g.download_url(server_name(localName, g.dl_fname)));
        }
        /// <summary>True once finished (Result set on success).</summary>
        public bool Step()
        {
            if (!_req.IsDone)
            {
                if (_deadline && _g.now_sec() > _until) { _req.Abort(); _req.Dispose(); return true; }
                return false;
            }
            var d = _req.Error == null ? _req.Data : null;
            if (d != null && d.Length == 16) Result = d;
            _req.Dispose();
            return true;
        }
    }

    /// <summary>The hash fetch task: hash file of archive data_download_idx, given up after 300 polls without progress.</summary>
    public IEnumerator coroutine_hash_download()
    {
        data_download_end_flg = 0;
        if (!download_server_ok()) { data_download_end_flg = 2; yield break; }
        int nn = data_download_idx;
        string local = DataFileTables.HashName(nn);
        using var req = pf.Http.Get(download_url(server_name(local, dl_fname)));
        float last = -1;
        data_download_progress_time_out = 0;
        while (!req.IsDone)
        {
            float p = req.Progress;
            data_download_progress_add = (short)(p * 100);
            if (p == last) data_download_progress_time_out++;
            else { data_download_progress_time_out = 0; last = p; data_download_progress_keep = p; }
            if (data_download_progress_time_out >= 300) { req.Abort(); data_download_end_flg = 2; yield break; }
            yield return null;
        }
        if (req.Error != null || req.Data == null) { data_download_end_flg = 2; yield break; }
        data_download_progress_add = 100;
        var body = req.Data;
        yield return null;
        if (body.Length != 16) { data_download_end_flg = 2; yield break; }
        ver_file_write(local, body);
    }


    // ---- the per-frame handling of the two progress screens

    /// <summary>
    /// Downloading (step 28), once per frame. Returns the next step: 28 (go on), 31 (complete) or 30 (error).
    /// A failed item waits 3 seconds of frames, then is tried again; the fourth failure ends on 30.
    /// </summary>
    public int data_download_step()
    {
        var app = gameLibWork;
        if (data_download_retry_wait > 0)
        {
            if (--data_download_retry_wait == 0) coroutine_make_flg = 3;
            return 28;
        }
        if (data_download_end_flg == 0 || coroutine_make_flg != 0) return 28;
        if (data_download_idx >= data_download_max) return 31;
        data_download_progress_add = 0;
        data_download_progress_keep = 0;
        app.not_flip_cnt = 2;
        int nn = data_download_tbl[data_download_idx];
        bool split = sub_download_file_tbl[nn] > 1;
        bool partDue = split && data_download_sub_idx[nn] < data_download_sub_max[nn];
        bool good = data_download_end_flg == 1;
        if (good)
        {
            if (partDue)
            {
                int p = data_download_sub_tbl[nn][data_download_sub_idx[nn]];
                good = chk_md5(DataFileTables.PartName(p, nn), DataFileTables.PartHashName(p, nn));
            }
            else good = data_archive_check(nn);
        }
        if (good)
        {
            data_download_retry_cnt = 0;
            if (partDue)
            {
                data_download_progress += 100;
                data_download_sub_idx[nn]++;
                if (data_download_sub_idx[nn] >= data_download_sub_max[nn])
                {
                    if (sub_download_file_make(nn) != 0) { data_download_end_flg = 3; return 30; }
                    // the next frame checks the joined archive as a whole
                    data_download_joined = true;
                    data_download_end_flg = 1;
                    return 28;
                }
                data_download_end_flg = 0;
                coroutine_make_flg = 3;
                return 28;
            }
            if (data_download_joined)
            {
                for (int p = 0; p < sub_download_file_tbl[nn]; p++)
                {
                    pf.Storage.Delete(DataFileTables.PartName(p, nn));
                    pf.Storage.Delete(DataFileTables.PartHashName(p, nn));
                }
                data_download_joined = false;
                // its parts were counted already
                data_download_sub_idx[nn]--;
            }
            else data_download_progress += 100;
            data_download_idx++;
            if (get_all_data_download_idx(0) >= get_all_data_download_max() || data_download_idx >= data_download_max)
            {
                bdat_set(app, app.sys_save, 33, DATA_VERSION_STAMP, 4);
                sys_save_write(app);
                return 31;
            }
            int next = data_download_tbl[data_download_idx];
            if (sub_download_file_tbl[next] > 1) data_download_sub_idx[next] = 0;
            data_download_end_flg = 0;
            coroutine_make_flg = 3;
            return 28;
        }
        if (data_download_joined) { data_download_retry_cnt = 3; data_download_joined = false; }
        data_download_end_flg = 0;
        data_download_retry_cnt++;
        if (data_download_retry_cnt >= 4 || !download_server_ok()) return 30;
        data_download_retry_wait = RetryWaitFrames;
        return 28;
    }

    /// <summary>Hash download (step 32), once per frame. Returns 32 (go on), 25 (verify next) or 30 (error).</summary>
    public int hash_download_step()
    {
        var app = gameLibWork;
        if (data_download_retry_wait > 0)
        {
            if (--data_download_retry_wait == 0) coroutine_make_flg = 4;
            return 32;
        }
        if (data_download_end_flg == 0 || coroutine_make_flg != 0) return 32;
        data_download_progress_add = 0;
        data_download_progress_keep = 0;
        if (data_download_end_flg == 1)
        {
            data_download_retry_cnt = 0;
            data_download_progress += 100;
            data_download_idx++;
            app.not_flip_cnt = 2;
            data_download_end_flg = 0;
            if (data_download_idx < DataFileTables.ArchiveCount) { coroutine_make_flg = 4; return 32; }
            bdat_set(app, app.sys_save, 33, DATA_VERSION_STAMP, 4);
            sys_save_write(app);
            data_download_idx = 0;
            data_download_progress = 0;
            return 25;
        }
        data_download_end_flg = 0;
        data_download_retry_cnt++;
        if (data_download_retry_cnt >= 4 || !download_server_ok()) return 30;
        data_download_retry_wait = RetryWaitFrames;
        return 32;
    }
}
