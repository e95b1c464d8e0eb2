using System.IO.Compression;

namespace Game;

/// <summary>
/// The script image (common part + map part), its label table and the operand decoding every opcode and
/// table walker uses. The image is outside input (a user translation may replace it), so every read here is
/// bounded by the image: a read outside it gives 0 and a write outside it is dropped with a log line.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Log lines of bad script data per image; later errors are only counted.</summary>
    public const int SCR_ERR_LOG_MAX = 20;

    /// <summary>Reports bad script data: names the script file and the position inside it.</summary>
    public void scr_err(GameLib app, int pos, string what)
    {
        app.scr_err_total++;
        if (app.scr_err_cnt >= SCR_ERR_LOG_MAX) return;
        app.scr_err_cnt++;
        string name;
        int ofs;
        if (pos >= app.scr_common_size && app.scr_map_name.Length > 0) { name = app.scr_map_name; ofs = pos - app.scr_common_size; }
        else { name = app.scr_common_name.Length > 0 ? app.scr_common_name : "script"; ofs = pos; }
        pf.Log.Error($"script {name} at 0x{ofs:X5}: {what}");
        if (app.scr_err_cnt == SCR_ERR_LOG_MAX) pf.Log.Error("script: further errors of this image are not logged");
    }

    /// <summary>The byte at idx as 0 to 255; 0 outside the image.</summary>
    public int get_byte_code(GameLib app, int idx)
    {
        if ((uint)idx >= (uint)app.scr_data_size) return 0;
        return app.scr_data[idx] & 0xFF;
    }

    /// <summary>True when the bytes at idx and idx+1 are a label marker (FF FC).</summary>
    public bool isScrLabelData(GameLib app, int idx)
    {
        if (idx < 0 || idx > GameLib.SCR_DATA_MAX - 3 || idx + 1 >= app.scr_data_size) return false;
        return (app.scr_data[idx] & 0xFF) == 0xFF && (app.scr_data[idx + 1] & 0xFF) == 0xFC;
    }

    /// <summary>The unsigned 16-bit little-endian value at idx; 0 outside the image.</summary>
    public int getScrShortData(GameLib app, int idx)
    {
        if (idx < 0 || idx > GameLib.SCR_DATA_MAX - 3 || idx + 1 >= app.scr_data_size) return 0;
        return (app.scr_data[idx] & 0xFF) | ((app.scr_data[idx + 1] & 0xFF) << 8);
    }

    /// <summary>Position of label n, or -1 (with a log line) when n has no table entry or was never defined.</summary>
    public int scr_label_pos(GameLib app, int n, int at)
    {
        if ((uint)n >= GameLib.SCR_LABEL_MAX) { scr_err(app, at, $"label {n} is beyond the label table"); return -1; }
        int p = app.scr_label[n];
        if (p <= 0) { scr_err(app, at, $"label {n} is not defined"); return -1; }
        return p;
    }

    /// <summary>Decodes the operand word at idx: 0 byte, 1 word, 2 address, 3 immediate.</summary>
    public int get_scr_code(GameLib app, int idx, int mode)
    {
        if (idx < 0 || idx >= app.scr_data_size)
        {
            scr_err(app, idx, "operand outside the image");
            return mode == 2 ? -1 : 0;
        }
        int b0 = get_byte_code(app, idx);
        int b1 = get_byte_code(app, idx + 1);
        if (b0 >= 0xFC && b0 <= 0xFE && mode != 3)
        {
            int p = scr_label_pos(app, ((b0 & 3) << 8) | b1, idx);
            switch (mode)
            {
                case 0: return p < 0 ? 0 : get_byte_code(app, p);
                case 1: return p < 0 ? 0 : get_byte_code(app, p) | (get_byte_code(app, p + 1) << 8);
                default: return p;
            }
        }
        switch (mode)
        {
            case 0: return b0;
            case 2: return -1;
            default: return b0 | (b1 << 8);
        }
    }

    /// <summary>Stores the low 16 bits of num into the work cell at idx (a position read in mode 2).</summary>
    public void set_scr_work(GameLib app, int idx, int num)
    {
        if (idx < 0) return;
        if (idx + 1 >= app.scr_data_size) { scr_err(app, idx, "work cell outside the image"); return; }
        app.scr_data[idx] = (sbyte)(num & 0xFF);
        app.scr_data[idx + 1] = (sbyte)((num >> 8) & 0xFF);
    }

    /// <summary>First position from start_idx whose mode-0 value is chk_dat, -1 at a label marker or the image end.</summary>
    public int chk_scr_dat(GameLib app, int start_idx, int chk_dat)
    {
        int want = chk_dat & 0xFF;
        for (int p = Math.Max(0, start_idx); p < app.scr_data_size; p++)
        {
            if (isScrLabelData(app, p)) return -1;
            if (get_scr_code(app, p, 0) == want) return p;
        }
        return -1;
    }

    /// <summary>Starts a freshly loaded image of scr_size bytes: labels, start position and interpreter state.</summary>
    public void scr_init(GameLib app, int datIdx, int scr_size)
    {
        if (scr_size < 0) scr_size = 0;
        if (scr_size > GameLib.SCR_DATA_MAX) scr_size = GameLib.SCR_DATA_MAX;
        app.scr_data_size = scr_size;
        app.scr_err_cnt = 0;
        app.scr_err_total = 0;

        // 1. the message state of the window
        scr_msg_state_init(app);
        app.scr_msg_idx = -1;
        app.scr_msg_idx_mem = -1;
        app.scr_msg_wait = 0;
        bup_init(app);
        app.rireki_disp_flg = 0;

        // 2. labels, the banners and the effect locks
        app.scr_idx = -1;
        for (int i = 0; i < GameLib.TOP_MSG_MAX; i++) { app.top_msg_tbl[i][0] = 9999; app.top_msg[i] = ""; }
        app.top_msg_tbl_cnt = 0;
        Array.Fill(tefe_lock_tbl, -1);
        Array.Clear(app.scr_label);

        // 3. the marker scan; the first marker is where execution starts
        for (int i = 0; i < scr_size - 3;)
        {
            if ((app.scr_data[i] & 0xFF) == 0xFF && (app.scr_data[i + 1] & 0xFF) == 0xFC)
            {
                int n = app.scr_data[i + 2] & 0xFF;
                if (n < GameLib.SCR_LABEL_MAX)
                {
                    app.scr_label[n] = i + 3;
                    if (app.scr_idx == -1) app.scr_idx = i + 3;
                }
                else scr_err(app, i, $"label marker {n} ignored (labels are 0 to 199)");
                i += 3;
            }
            else i++;
        }

        // 4. interpreter state
        app.ret_cnt = 0;
        app.chrMakChk = false;
        app.makParCnt = 0;
        app.set_par_flg = 0;
        app.scr_work32 = 0;
        app.scr_unprotect_flg = 0;
        msg_jmp_state_init(app);

        // 5. event flags and variables of the previous map
        foreach (int f in s_scr_init_flags) app.scr_flg[f] = 0;
        foreach (int v in s_scr_init_vars) app.scr_hensu[v] = 0;
        app.scr_hensu[439] = 9999;

        // 6. per-map tables
        delete_eve_field_map_tbl();
        initTbxPicChange(app);
        clearUpdateBustupPosition();
        initMessageGameWait(app);
        nowTapMoveCancelArea = false;
        tapCancelAreaX = tapCancelAreaY = tapCancelAreaW = tapCancelAreaH = 0;
        gctrl_char_view_change(app, app.plyIdx);
        app.itemEatKeep = -1;
        app.hensuEatKeep = -1;
        app.numEatKeep = 0;
    }

    private static readonly int[] s_scr_init_flags = { 0, 6, 7, 8, 9, 13, 16, 17, 36 };
    private static readonly int[] s_scr_init_vars = { 250, 251, 257, 258, 440, 479 };

    // ---- loading

    /// <summary>
    /// Reads the common part and the map part of the current map (script variable 460) into the image, as the
    /// map entry does. A missing or oversized part is not run shifted: the script stands still, an error is
    /// shown and false is returned, so the caller does not enter the map.
    /// </summary>
    public bool scr_file_read_map(GameLib app)
    {
        string stem = japan ? "mstr" : "emstr";
        string common = stem + "_000";
        int c = scr_part_read(app, common, 0);
        app.scr_common_name = common;
        if (app.scr_hensu[421] == 999)
        {
            // only the common part: labels, program counter and map part of the previous image stay
            app.scr_hensu[257] = 0;
            if (c <= 0) { scr_missing(app, common); return false; }
            return true;
        }
        int map = app.scr_hensu[460];
        string part = $"{stem}_{map + 1:D3}";
        app.scr_map_name = part;
        int m = c > 0 ? scr_part_read(app, part, c) : 0;
        if (c <= 0 || m <= 0)
        {
            app.scr_data_size = 0;
            app.scr_common_size = 0;
            app.scr_idx = -1;
            app.scr_msg_idx = -1;
            scr_missing(app, c <= 0 ? common : part);
            return false;
        }
        app.scr_common_size = c;
        scr_init(app, 0, c + m);
        app.scr_hensu[251] = 3;
        return true;
    }

    /// <summary>Loads an image made in memory (tests, tools): the common part then the map part.</summary>
    public void scr_load_image(GameLib app, ReadOnlySpan<byte> common, ReadOnlySpan<byte> map, string commonName = "common", string mapName = "map")
    {
        int c = Math.Min(common.Length, GameLib.SCR_DATA_MAX);
        int m = Math.Min(map.Length, GameLib.SCR_DATA_MAX - c);
        var dst = System.Runtime.InteropServices.MemoryMarshal.AsBytes(app.scr_data.AsSpan());
        common[..c].CopyTo(dst);
        map[..m].CopyTo(dst[c..]);
        app.scr_common_size = c;
        app.scr_common_name = commonName;
        app.scr_map_name = mapName;
        scr_init(app, 0, c + m);
        app.scr_hensu[251] = 3;
    }

    private void scr_missing(GameLib app, string name)
    {
        pf.Log.Error($"script: {name} is missing or does not fit; the map is not entered");
        string text = japan ? $"イベントデータ {name} を読み込めませんでした。" : $"The event data {name} could not be read.";
        dialog(app, text);
    }

    /// <summary>Reads one script part to offset; its byte count, 0 when it is missing, -1 when it does not fit.</summary>
    public int scr_part_read(GameLib app, string name, int offset)
    {
        byte[]? data = null;
        if (gsys.getLanguage() == 2) data = pf.Storage.ReadAllBytes(name + ".bin");
        if (data == null || data.Length < 1) data = data_file_read(name);
        if (data == null || data.Length == 0) return 0;
        if (offset < 0 || data.Length > GameLib.SCR_DATA_MAX - offset)
        {
            pf.Log.Error($"script: {name} ({data.Length} bytes) does not fit behind {offset} bytes");
            return -1;
        }
        data.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(app.scr_data.AsSpan(offset)));
        return data.Length;
    }

    /// <summary>
    /// A whole data file by name: a built-in resource, else an entry of the shipped data archives. The one
    /// place where script and table files are read (the state store's file reader replaces it).
    /// </summary>
    public byte[]? data_file_read(string name)
    {
        var res = pf.Assets.LoadResource(name) ?? pf.Assets.LoadResource(name + ".bin");
        if (res != null) return res;
        for (int n = 2; n < 32; n++)
        {
            string arc = $"data{n:00}.bin";
            if (!pf.Assets.ShippedExists(arc)) continue;
            try
            {
                using var s = pf.Assets.OpenShipped(arc);
                if (s == null) continue;
                using var zip = new ZipArchive(s, ZipArchiveMode.Read);
                var e = zip.GetEntry(name) ?? zip.GetEntry(name + ".bin");
                if (e == null) continue;
                if (e.Length > GameLib.SCR_DATA_MAX * 2L) return null;
                using var es = e.Open();
                using var ms = new MemoryStream((int)e.Length);
                es.CopyTo(ms);
                return ms.ToArray();
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                pf.Log.Error($"data file {name}: archive {arc} unreadable: {Game.Platform.SafeFile.ArchiveReason(ex)}");
            }
        }
        return null;
    }
}
