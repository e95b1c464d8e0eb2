using System.Text;

namespace Game;

/// <summary>
/// Saving and loading games. A saved game is the 7,000 flags and the 6,000 variables, laid out as one
/// 19,000-byte slot record (flags, then the words low byte first). A load reads the record into the scratch
/// buffer and takes it only when it is exactly 19,000 bytes and makes sense as a saved game (SaveCheck.cs);
/// otherwise the running game stays as it was.
/// </summary>
public sealed partial class gameSystem
{
    public const int NAME_MAX_BYTES = 19;
    public const int LOAD_OK = 0, LOAD_MISSING = -1, LOAD_DAMAGED = -2;

    /// <summary>Record of each of the five listed entries of the save and load screens.</summary>
    public static readonly int[] save_list_record = { 2, 3, 4, 7, 8 };

    // scratch arrays of the slot summaries (the live arrays are never touched), allocated once
    private readonly sbyte[] sum_flg = new sbyte[7000];
    private readonly short[] sum_hensu = new short[6000];

    /// <summary>What the last failed load said, for the load screen.</summary>
    public int last_load_result;

    /// <summary>
    /// Saves the running game to slot save_no (0..5) with play time timew (milliseconds).
    /// Result: the byte count written, or -1.
    /// </summary>
    public int game_save(long timew, int save_no)
    {
        var app = gameLibWork;
        int r = slot_record_no(save_no);
        if (r < 0) return -1;
        var sv = app.scr_hensu;

        app.startGameTime = currentTimeMillis();
        if (timew < 0) timew = 0;
        if (timew > PLAY_TIME_MAX) timew = PLAY_TIME_MAX;
        sint_set2(app, sv, 441, 442, 443, 444, timew);
        sv[445] = (short)(timew / 3600000);
        sv[446] = (short)(timew / 1000 % 3600);

        sp_chr_save(sv[460], sv[461]);
        dam_yuka_save(app);
        if (save_no != 3) sv[975] = (short)get_now_quest(app.scr_flg, 0);

        Array.Copy(app.scr_flg, app.mem_flg, app.scr_flg.Length);
        Array.Copy(app.scr_hensu, app.mem_hensu, app.scr_hensu.Length);

        if (save_no == 3 && app.clr_save_flg == 0 && continue_pos_get(app, out int px, out int py, out int muki))
        {
            sv[455] = app.mem_hensu[455] = (short)px;
            sv[456] = app.mem_hensu[456] = (short)py;
            sv[1271] = app.mem_hensu[1271] = (short)muki;
        }

        var buf = app.any_buff;
        Array.Copy(app.scr_flg, buf, 7000);
        data_move_short2byte(app, buf, app.scr_hensu, 7000, 0, 6000);
        int res = setRecord(r, buf, SLOT_RECORD_SIZE);

        if (save_no != 3)
        {
            if (res > 0) game_own_slot = save_no;
            if (app.sys_save[140] == 0 && get_have_item_num(app, 300, 0) > 0) app.sys_save[140] = 1;
            app.sys_save[4] = (sbyte)(save_no > 2 ? save_no - 1 : save_no);
            sys_save_write(app);
            kakin_record_write(app);
        }
        else if (res > 0)
        {
            app.sys_save[17] = 1;
            sys_save_write(app);
        }
        return res < 0 ? -1 : res;
    }

    /// <summary>
    /// Loads slot load_no (0..5). Result LOAD_OK, LOAD_MISSING or LOAD_DAMAGED; on failure the running game
    /// is kept as it was.
    /// </summary>
    public int game_load(int load_no)
    {
        var app = gameLibWork;
        int r = slot_record_no(load_no);
        if (r < 0) return last_load_result = LOAD_MISSING;
        var buf = app.any_buff;
        int n = getRecordExact(r, buf, SLOT_RECORD_SIZE);
        if (n != SLOT_RECORD_SIZE)
        {
            pf.Log.Error(n == -2 ? $"save slot {load_no} is damaged (wrong size); not loaded" : $"save slot {load_no} is missing");
            return last_load_result = n == -2 ? LOAD_DAMAGED : LOAD_MISSING;
        }
        if (save_buffer_problem(buf) is { } why)
        {
            pf.Log.Error($"save slot {load_no} is damaged ({why}); not loaded");
            return last_load_result = LOAD_DAMAGED;
        }

        Array.Clear(app.mem_flg);
        Array.Clear(app.mem_hensu);
        Array.Copy(buf, app.scr_flg, 7000);
        data_move_byte2short(app, app.scr_hensu, buf, 0, 7000, 6000);

        if (app.sys_save[140] != 0 && get_have_item_num(app, 300, 0) <= 0)
        {
            int keep = app.item_chk_cnt;
            app.item_chk_cnt = 1;
            item_chk(app, 300, 1);
            app.item_chk_cnt = keep;
        }
        item_dat_set2(app, 302, app.sys_save[142]);
        for (int k = 0; k < 5; k++)
            if (app.sys_save[183 + k] != 0) sint_bit_set(app, app.scr_hensu, 5334, 5, 10 * (k + 1), 1);
        app.scr_hensu[39] = 0;
        app.scr_flg[185] = (sbyte)(app.sys_save[32] != 0 ? 1 : 0);

        bool qflg = load_no == 3;
        game_own_slot = qflg ? -1 : load_no; // the continue save names no numbered slot of its own
        if (qflg)
        {
            Array.Copy(app.scr_flg, app.mem_flg, 7000);
            Array.Copy(app.scr_hensu, app.mem_hensu, 6000);
        }
        load_set(qflg);
        game_q_save_flg = 1;
        gameLibWork.bk_layer_zoom = 0;
        app.game_load_flg = 1;
        quest_clear_reset(app);
        load_after_areas(app);
        load_snow_colours(app);
        return last_load_result = LOAD_OK;
    }

    /// <summary>The weather's particles take the second colour set once flag 77 is above 1 and the first below,
    /// switched only when the loaded game's set is not the one they show.</summary>
    private void load_snow_colours(GameLib app)
    {
        if (app.scr_flg[77] <= 1) { snow_color_reset(app); return; }
        if (snowColChgFlg) return;
        for (int i = 0; i < 6; i++) if (app.snowPs[i] != null) GradientColorSet(app.snowPs[i]!, snow_colour(2), snow_colour(3));
        snowColChgFlg = true;
    }

    /// <summary>The run-time reset after a load; qflg for the continue slot.</summary>
    public void load_set(bool qflg)
    {
        var app = gameLibWork;
        for (int c = 0; c <= 4; c++) name_str_set(c);
        app.fldNum = -1;
        app.plaNum = -1;
        app.mini_map_wait = 0;
        app.continue_flg = 1;
        app.gamPha = 11;
        app.mini_map_pos = 255;
        Array.Copy(app.scr_flg, app.mem_flg, 7000);
        Array.Copy(app.scr_hensu, app.mem_hensu, 6000);
        app.sftKeyChg = 0;
        load_set_image_ptn(app, app.scr_hensu[1219] + 61);
        app.suspendTime = 0;
        app.map_name_idx = -1;
        app.map_name_idx2 = -1;
        app.startGameTime = currentTimeMillis();
        app.battle_flg = false;
        if (!qflg)
        {
            if (menu_sel <= 4)
            {
                app.sys_save[4] = (sbyte)menu_sel;
                sys_save_write(app);
            }
            if (app.bk_gamPha == 34) app.bk_gamPha = 21;
        }
        app.sys_save[25] = app.scr_flg[140];
        app.keep_data_chk_start = 1;
        msg_rireki_init();
    }

    private readonly sbyte[] qsave_buf = new sbyte[SLOT_RECORD_SIZE];

    /// <summary>True when the continue save (record 5) exists with its full size and makes sense as a saved game.</summary>
    public bool quick_save_chk()
    {
        int n = getRecordExact(5, qsave_buf, SLOT_RECORD_SIZE);
        if (n != SLOT_RECORD_SIZE)
        {
            if (n == -2) pf.Log.Error("the continue save has the wrong size; the save is treated as damaged");
            return false;
        }
        if (save_buffer_problem(qsave_buf) is { } why)
        {
            pf.Log.Error($"the continue save is damaged ({why}); the save is treated as damaged");
            return false;
        }
        // the place the continue save resumes at (script variables 460 and 461) must be one the field can read,
        // else the load would end on a black field with no way out: such a save counts as damaged
        int map = sum_hensu[460], place = sum_hensu[461];
        if (continue_place_readable(map, place)) return true;
        pf.Log.Error($"the continue save's place (map {map}, place {place}) cannot be read; the save is treated as damaged");
        return false;
    }

    /// <summary>The world map (map 0), or a map row the tables hold whose base layer file can be read.</summary>
    private bool continue_place_readable(int map, int place)
    {
        if (map == 0 && place == 0) return true;
        if (map < 0 || map >= MapTables.MAP_ROWS || place < 0 || place >= MapTables.map_pla_cnt_tbl[map]) return false;
        int idx = gctrl_map_idx_get(map, place);
        if ((uint)idx >= MapTables.MAP_ROWS) return false;
        string name = MapTables.map_ptn_file_tbl[idx][0];
        return name.Length > 0 && asset_bytes(name) != null;
    }

    /// <summary>Whether each of the five listed entries holds a damaged record (cut off, or bytes that are no save).</summary>
    public readonly bool[] save_item_damaged = new bool[5];

    /// <summary>What the save and load lists say of a damaged file, and the dialog when it is picked to load.</summary>
    public string save_damaged_text => japan ? "このファイルは壊れています" : "This file is damaged";
    public string save_damaged_dialog(GameLib app, int idx) => japan
        ? "ファイル" + get_str_large_num(app, idx + 1, 0) + "は壊れているため読み込めません。"
        : "File " + get_str_large_num(app, idx + 1, 0) + " is damaged and cannot be loaded.";

    /// <summary>
    /// Rebuilds the five slot summaries and the list labels (the first five list entries). A missing record shows as empty; a record of the wrong
    /// size shows as empty too, marked damaged (it is never read, and a save may write over it).
    /// </summary>
    public void save_item_make()
    {
        var app = gameLibWork;
        for (int i = 0; i < 5; i++)
        {
            app.menu_one_page_data[i] = (TEXT.no120.Length > 0 ? TEXT.no120 : "File ") + get_str_large_num(app, i + 1, 0);
            var t = app.sav_tmp_dat[i];
            int n = getRecordExact(save_list_record[i], app.any_buff, SLOT_RECORD_SIZE);
            string? why = n == -2 ? "wrong size" : n == SLOT_RECORD_SIZE ? save_buffer_problem(app.any_buff) : null;
            bool damaged = why != null;
            if (damaged && !save_item_damaged[i]) pf.Log.Error($"File {i + 1} ({RecordName(save_list_record[i])}) is damaged ({why}); the other files are not touched");
            save_item_damaged[i] = damaged;
            if (n != SLOT_RECORD_SIZE || damaged)
            {
                t[0] = 0; t[1] = 37; t[121] = 1; t[122] = 0;
                continue;
            }
            slot_summary(app, t, sum_flg, sum_hensu);
            for (int k = 0; k < 4; k++) app.sav_tmp_dat_name[i][k] = name_decode(sum_flg, k);
        }
    }

    private void slot_summary(GameLib app, short[] t, sbyte[] sf, short[] sv)
    {
        t[0] = (short)((sv[371] & 3) * 2 + 1);
        t[1] = (sbyte)sv[421];
        t[2] = sv[445];
        t[3] = (short)(sv[446] % 60 + 256 * (sv[446] / 60));
        t[4] = sv[975];
        t[5] = 0;
        t[6] = sv[469]; t[7] = sv[470];
        t[121] = sf[140];
        t[122] = (sbyte)sv[407];
        t[125] = sv[416]; t[126] = sv[417];
        t[135] = sf[636];
        for (int j = 0; j < 6; j++)
        {
            int c = sv[1211 + j];
            t[8 + j] = sv[430 + j];
            t[113 + j] = (short)c;
            // word 64 + j is written for every position (variable 19 + c, 0 for c = 0), as far as the index exists
            t[64 + j] = c != 0 && (uint)(19 + c) < (uint)sv.Length ? sv[19 + c] : (short)0;
            if (c < 0 || c >= 8) continue;
            t[16 + j] = sv[950 + c];
            int hp = sint_get2(app, sv, 555 + c, 1276 + c);
            t[24 + j] = (short)hp; t[89 + j] = (short)(hp >> 16);
            t[32 + j] = sv[571 + c];
            int ex = sint_get2(app, sv, 958 + 2 * c, 959 + 2 * c);
            t[40 + j] = (short)ex; t[105 + j] = (short)(ex >> 16);
            int mhp = unchecked(sint_get2(app, sv, 563 + c, 1284 + c) + sint_get2(app, sv, 707 + c, 1292 + c) + sint_get2(app, sv, 934 + c, 1300 + c));
            t[48 + j] = (short)mhp; t[97 + j] = (short)(mhp >> 16);
            t[56 + j] = (short)(sv[579 + c] + sv[715 + c] + sv[942 + c]);
            t[127 + j] = (short)chr_zoku_bits(sf, sv, c);
        }
    }

    /// <summary>Turns the last saved state into the clear-data start state (the caller then saves).</summary>
    public void clear_save_make()
    {
        var app = gameLibWork;
        var sv = app.scr_hensu;
        Array.Copy(app.mem_flg, app.scr_flg, 7000);
        Array.Copy(app.mem_hensu, sv, 6000);
        app.scr_flg[60] = 1;
        sv[271] = 99;
        if (sv[205] == 2)
        {
            sv[271] = 7; sv[455] = 5400; sv[456] = 3840; sv[460] = 29; sv[421] = 29;
        }
        else
        {
            sv[455] = 6060; sv[456] = 4500; sv[460] = 27; sv[421] = 27;
        }
        sv[1271] = 3;
        sv[461] = 0;
        app.scr_flg[178] = 0;
    }

    // ---- party names: flag 1272 + 20c holds the length, the next 19 flags the UTF-8 bytes

    /// <summary>The stored name of member c of a flag array; the length byte is clamped to 0..19, bad UTF-8 is replaced.</summary>
    public static string name_decode(sbyte[] flags, int c)
    {
        int at = 1272 + 20 * c;
        if (c < 0 || at + 20 > flags.Length) return "";
        int len = Math.Clamp((int)flags[at], 0, NAME_MAX_BYTES);
        if (len == 0) return "";
        Span<byte> b = stackalloc byte[NAME_MAX_BYTES];
        for (int i = 0; i < len; i++) b[i] = (byte)flags[at + 1 + i];
        return Encoding.UTF8.GetString(b[..len]);
    }

    /// <summary>Decodes the stored name of member c into ply_name_tbl[c].</summary>
    public void name_str_set(int c)
    {
        var app = gameLibWork;
        if ((uint)c >= (uint)app.ply_name_tbl.Length) return;
        app.ply_name_tbl[c] = name_decode(app.scr_flg, c);
        PassiveSkillGetChk(app, c, 138, 0);
    }

    /// <summary>Stores name as member c's name: at most 19 UTF-8 bytes, cut at a character boundary.</summary>
    public void name_data_set(string name, int c)
    {
        var app = gameLibWork;
        int at = 1272 + 20 * c;
        if (c < 0 || at + 20 > app.scr_flg.Length) return;
        int len = name_bytes_fit(name ?? "", out byte[] bytes);
        app.scr_flg[at] = (sbyte)len;
        for (int i = 0; i < NAME_MAX_BYTES; i++) app.scr_flg[at + 1 + i] = i < len ? (sbyte)bytes[i] : (sbyte)0;
    }

    /// <summary>The UTF-8 bytes of name and how many of them fit in 19 bytes without splitting a character.</summary>
    private static int name_bytes_fit(string name, out byte[] bytes)
    {
        bytes = Encoding.UTF8.GetBytes(name);
        int len = Math.Min(bytes.Length, NAME_MAX_BYTES);
        // step back over continuation bytes (10xxxxxx) so the cut lands on the start of a character
        if (len < bytes.Length)
            while (len > 0 && (bytes[len] & 0xC0) == 0x80) len--;
        return len;
    }
}
