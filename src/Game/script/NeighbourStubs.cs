using System.Text;

namespace Game;

/// <summary>Treasure-box picture entry of the data tables (stand-in type until the data tables land).</summary>
public sealed class ItemTbxPicChangeTbl
{
    public int picCl, picOp, itemSt, itemEd, colIdx;
}

// Stand-ins for routines of other areas that the event scripts call. Each names its owner; they are removed
// when the owner lands. They do the least that keeps a script running (a screen the script asks for ends at
// once, an effect ends after its time) and record what tests need to see.
public sealed partial class gameSystem
{
    // ---- host (shared dialogs, random numbers, number text)


    /// <summary>Host: the xorshift128 generator of stream 0, 31 bits.</summary>
    public int srnd(GameLib app)
    {
        long x = app.srnd_x[0], t = (x ^ (x << 11)) & 0xFFFFFFFFL;
        app.srnd_x[0] = app.srnd_y[0]; app.srnd_y[0] = app.srnd_z[0]; app.srnd_z[0] = app.srnd_w[0];
        long w = app.srnd_w[0];
        w = (w ^ (w >> 19) ^ (t ^ (t >> 8))) & 0xFFFFFFFFL;
        app.srnd_w[0] = w;
        return (int)(w & 0x7FFFFFFF);
    }


    // ---- state store (packed values over the variables)

    // ---- data tables

    /// <summary>Data tables: events whose done-flag is never set.</summary>
    public readonly short[] flg_eve_sys_set_cancel_tbl = { 13, 80, 93, -1 };
    /// <summary>Data tables: variable, minimum, maximum triples.</summary>
    public readonly short[] hensu_min_max_chk_tbl = { 20, 0, 100, 21, 0, 100, 22, 0, 100, 23, 0, 100 };
    /// <summary>Data tables: the first item number of each item group.</summary>
    public readonly short[] item_base_tbl = { 0, 75, 155, 200, 240, 265, 450 };
    private static readonly short[][] s_item_dat_stub = Enumerable.Range(0, 344).Select(_ => new short[] { 0 }).ToArray();
    public readonly short[] col_lv_tbl = { 10, 20, 30 };
    public readonly byte[] col_idx_tbl = { 0, 1, 2, 3 };

    // ---- party, items and economy

    /// <summary>Party: the central item change and test (flg 2 and 3 only test and set flag 2). Stand-in: 0 held, everything fits.</summary>
    public int item_chk(GameLib app, int num, int flg)
    {
        if (flg == 2 || flg == 3) { app.scr_flg[2] = 0; app.item_chk_cnt = 1; return 1; }
        app.item_chk_cnt = 1;
        app.chrMakChk = true;
        return 1;
    }
    public int get_have_item_num(GameLib app, int item_no, int flg) => 0;
    public int get_have_wep_num(GameLib app) => 0;
    public int get_now_wep_have_max(GameLib app) => 100;
    public int get_party_cnt(GameLib app) => 1;
    public void set_party_work(GameLib app, int top_chr) { }
    public void shop_menu_make(GameLib app, int num, int shop_no) { }
    /// <summary>Party: one frame of the shop. Stand-in: the shop closes at once.</summary>
    public void select_shop_item(GameLib app, int mode) { app.scr_hensu[437] = 1; }
    public void kakin_menu_setup(GameLib app, int lottery) { }
    public int get_item_icon(int item_no) => -1;
    public int get_item_group(GameLib app, int item_no)
    {
        for (int g = item_base_tbl.Length - 1; g >= 0; g--) if (item_no >= item_base_tbl[g]) return g;
        return 0;
    }
    public string get_wep_name_code(GameLib app, int item_no, int atk_lv, int slot_num, int mode, int sinkaLv) => "";

    // ---- menus

    public void Update_Counter(GameLib app, int idx, int data) { }
    public void PanelMissionCounterAdd(GameLib app, int missionNo, int add) { }
    public void name_input_init(GameLib app, int chr) { }
    /// <summary>Menus: the name input. Stand-in: done at once.</summary>
    public void name_input_ctrl(GameLib app, int mode) { app.scr_hensu[437] = 1; }

    // ---- battle

    /// <summary>Battle: the arena. Stand-in: closes at once.</summary>
    public void tougijyou_ctrl(GameLib app) { app.scr_hensu[437] = 1; }
    public void arena_setup(GameLib app) { }
    public void mayose_init(GameLib app) { }
    /// <summary>Battle: the monster lure. Stand-in: ends at once.</summary>
    public void mayose_ctrl(GameLib app) { app.scr_hensu[437] = 1; }

    // ---- field

    public void gchr_Reset(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = app.gchr_make_x[num];
        app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = app.gchr_make_y[num];
        app.gchr_muki[num] = app.gchr_move_muki[num] = app.gchr_make_muki[num];
        app.gchr_ang[num] = app.gchr_make_ang[num];
    }
    public void chr_idx_search(GameLib app, int ch, int x, int y, int mode) { }
    public void kotei_flo_free(GameLib app, int n) { }
    public int map_height_get(GameLib app, int cx, int cy) => 0;
    public void world_flg_ride_map_set(GameLib app, int vehicle, int data) { }
    public int world_flg_ride_map_get(GameLib app, int vehicle) => 0;
    public void world_ride_pos_set(GameLib app, int vehicle, int mode, int dir) { }
    public void fairy_init(GameLib app) { }
    public int kakoi_hit_chk(GameLib app, int n) => 0;
    /// <summary>Field: puts the player on a cell. Stand-in: moves row plyIdx.</summary>
    public void chara_worp(GameLib app, int x, int y, int muki)
    {
        int p = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        app.gchr_x[p] = app.gchr_object_x[p] = (short)(x * 60);
        app.gchr_y[p] = app.gchr_object_y[p] = (short)(y * 60);
        app.gchr_muki[p] = (sbyte)(muki & 3);
    }
    /// <summary>Field: runs the character walk of the move data at d; true when finished.</summary>
    public bool chr_mov_ctrl(GameLib app, int d) => true;
    public void scr_view_reset(GameLib app) { }
    public void map_event_mark_clear(GameLib app) { }
    public void efe_wait_center(GameLib app, out int cx, out int cy)
    {
        int p = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        cx = app.gchr_x[p] + 30; cy = app.gchr_y[p] + 30;
    }
    public void btl_snow_set(GameLib app) { }
    public void map_name_stop(GameLib app) { }

    // ---- rendering (screen effects)

    /// <summary>Rendering: the running effect's frames left (stand-in).</summary>
    public int efe_stub_time;
    /// <summary>Rendering: starts a full-screen effect. Stand-in: runs for its time.</summary>
    public void efe_set(GameLib app, int flg, int time, int spd, int bg, int key_wait)
    {
        app.efe_draw_flg = flg & 0x7F;
        if (app.efe_draw_flg == 0) app.efe_draw_flg = 1;
        efe_stub_time = Math.Max(1, time);
        efe_stub_last = flg;
    }
    public int efe_stub_last = -1;
    /// <summary>Rendering: one frame of the effect; true when it has finished.</summary>
    public bool disp_efe_ctrl(GameLib app)
    {
        if (efe_stub_time > 0) efe_stub_time--;
        if (efe_stub_time > 0) return false;
        app.efe_draw_flg |= 0x80;
        return true;
    }
    /// <summary>Rendering: the effect state has turned negative (finished). Stand-in: steps it too.</summary>
    public bool efe_finished(GameLib app) => app.efe_draw_flg == 0 || disp_efe_ctrl(app);

    // ---- sound

    /// <summary>Sounds asked for, as (number, channel), for tests.</summary>
    public readonly List<(int no, int ch)> snd_stub_log = new();
    public int snd_stub_last_bgm = -1;
    public int snd_last_no() => snd_stub_last_bgm;
    public void review_jump_set(GameLib app) { app.scr_hensu[437] = 1; app.scr_hensu[438] = 0; }

    // ---- message window (script area, message issue): a small window that shows each page for one frame

    /// <summary>Pages the stand-in window has shown (tests read them).</summary>
    public readonly List<string> scr_msg_seen = new();
    /// <summary>The answer the stand-in window gives to a choice.</summary>
    public int scr_msg_stub_answer;
    private readonly StringBuilder msg_stub_page = new(256), msg_stub_line = new(64);

    /// <summary>Message window: records a page of decoded text.</summary>
    public void scr_msg_open(GameLib app, string text) { if (scr_msg_seen.Count < 10000) scr_msg_seen.Add(text); }
    public void scr_msg_clr(GameLib app, int mode) { app.scr_msg_wait = 0; app.msg_skip_wait = 5; }
    public void scr_msg_state_init(GameLib app) { app.scr_msg_wait_time = 0; app.mes_worp_flg = 0; }
    public void msg_jmp_state_init(GameLib app) { }
    public void checkDisableMessageSound(GameLib app) { }
    public void checkGetItemTbox(GameLib app) { }

    /// <summary>Message window: the entry after the first numbered entry "\N" 00 (N = chknum or 9999) from start, -1 at a block end.</summary>
    public int chk_scr_msg(GameLib app, int start, int chknum)
    {
        if (start < 0) start &= 0xFFFF;
        int size = app.scr_data_size;
        for (int p = start; p < size; p++)
        {
            if (isScrLabelData(app, p)) return -1;
            if (get_byte_code(app, p) != 0x5C) continue;
            int q = p + 1, n = 0, digits = 0;
            while (q < size && digits < 9 && get_byte_code(app, q) >= '0' && get_byte_code(app, q) <= '9') { n = n * 10 + get_byte_code(app, q) - '0'; q++; digits++; }
            if (q >= size || get_byte_code(app, q) != 0) continue;
            if (n == chknum || n == 9999) return q + 1;
        }
        return -1;
    }

    /// <summary>Message window: one frame of the open message (stand-in: a page per frame, no keys).</summary>
    public void scr_msg_step(GameLib app)
    {
        if (app.scr_msg_wait == 5)
        {
            if (app.scr_hensu[437] != 1) return;
            app.scr_hensu[437] = 0;
            app.scr_msg_wait = 0;
        }
        else if (app.scr_msg_wait != 0)
        {
            app.scr_msg_wait = 0;
            if (app.scr_msg_idx == -1) { msg_stub_end(app); return; }
        }
        if (app.scr_msg_idx == -1) return;
        msg_stub_page.Clear();
        msg_stub_line.Clear();
        int lines = 0;
        bool marker = false;
        int size = app.scr_data_size;
        int p = app.scr_msg_idx;
        while (true)
        {
            if (p < 0 || p >= size) { app.scr_msg_idx_mem = p; app.scr_msg_idx = -1; app.scr_msg_wait = 1; break; }
            int b = get_byte_code(app, p);
            if (b == 0xFF && get_byte_code(app, p + 1) >= 0xFC) { app.scr_msg_idx_mem = p; app.scr_msg_idx = -1; app.scr_msg_wait = 1; break; }
            if (b == 0)
            {
                if (!marker && msg_stub_line.Length > 0)
                {
                    if (msg_stub_page.Length > 0) msg_stub_page.Append('\n');
                    msg_stub_page.Append(msg_stub_line);
                    lines++;
                }
                msg_stub_line.Clear();
                marker = false;
                p++;
                if (lines >= 10) { app.scr_msg_idx = p; app.scr_msg_wait = 1; break; }
                continue;
            }
            if (b == 0x5C)
            {
                int c = get_byte_code(app, p + 1);
                if (c >= '0' && c <= '9') { marker = true; p++; while (p < size && get_byte_code(app, p) >= '0' && get_byte_code(app, p) <= '9') p++; continue; }
                if (c == 'K' || c == 'k' || c == 'W' || c == 'B' || c == 'N') { app.scr_msg_idx = p + 2; app.scr_msg_wait = 1; break; }
                if (c == 'E' || c == 'F') { app.scr_msg_idx_mem = p; app.scr_msg_idx = -1; app.scr_msg_wait = 1; break; }
                if (c == 'U')
                {
                    int d = get_byte_code(app, p + 2);
                    int sindo = d >= '0' && d <= '9' ? d - '0' + 1 : 1;
                    msg_stub_flush_line();
                    int ans = scr_msg_stub_answer;
                    app.scr_hensu[255] = (short)ans;
                    msg_stub_show(app);
                    app.scr_msg_idx = chk_scr_msg(app, p, 3990 + 10 * sindo + ans);
                    app.scr_msg_wait = 1;
                    return;
                }
                if (c == 'G') { p = msg_stub_game(app, p + 2); if (app.scr_msg_wait == 5) break; continue; }
                if (c == 'P') { msg_stub_line.Append('>'); p += 2; continue; }
                if (c == 'C' || c == 'S' || c == 'M' || c == 'T') { p += 2; while (p < size && get_byte_code(app, p) >= '0' && get_byte_code(app, p) <= '9') p++; continue; }
                if (c == 'R' || c == 'Q') { p += 2; continue; }
                p++;
                continue;
            }
            if (b == 0x25)
            {
                int q = p + 1;
                while (q < size && get_byte_code(app, q) != 0x25 && get_byte_code(app, q) != 0 && get_byte_code(app, q) != 0xFF) q++;
                int end = q < size && get_byte_code(app, q) == 0x25 ? q + 1 : q;
                sjis_append(msg_stub_line, app.scr_data, p, end - p, size);
                p = end;
                continue;
            }
            int len = sjis_is_lead(b) ? 2 : 1;
            sjis_append(msg_stub_line, app.scr_data, p, len, size);
            p += len;
        }
        msg_stub_flush_line();
        msg_stub_show(app);
    }

    private void msg_stub_flush_line()
    {
        if (msg_stub_line.Length == 0) return;
        if (msg_stub_page.Length > 0) msg_stub_page.Append('\n');
        msg_stub_page.Append(msg_stub_line);
        msg_stub_line.Clear();
    }

    private void msg_stub_show(GameLib app)
    {
        if (msg_stub_page.Length > 0) scr_msg_open(app, msg_stub_page.ToString());
        msg_stub_page.Clear();
    }

    /// <summary>Reads "(G=k,P=a,F=f)" groups up to the next backslash; K goes on, E ends the message.</summary>
    private int msg_stub_game(GameLib app, int p)
    {
        int size = app.scr_data_size;
        app.scr_hensu[437] = 2;
        int name = 0, val = 0;
        bool inVal = false;
        for (; p < size && get_byte_code(app, p) != 0x5C; p++)
        {
            int b = get_byte_code(app, p);
            if (b == '(' || b == ',' || b == ')')
            {
                if (inVal)
                {
                    if (name == 'G') app.scr_hensu[438] = (short)val;
                    else if (name == 'P') app.scr_hensu[478] = (short)val;
                    else if (name == 'F') app.scr_btl_field = (short)val;
                }
                inVal = false; name = 0; val = 0;
            }
            else if (b == '=') inVal = true;
            else if (inVal && b >= '0' && b <= '9') val = val * 10 + b - '0';
            else if (!inVal && b > ' ') name = b;
        }
        int letter = get_byte_code(app, p + 1);
        if (letter == 'E') { app.scr_msg_idx_mem = p; app.scr_msg_idx = -1; }
        else app.scr_msg_idx = p + 2;
        app.scr_msg_wait = 5;
        return p + 2;
    }

    private void msg_stub_end(GameLib app)
    {
        app.scr_hensu[261] = -1;
        app.scr_hensu[262] = -1;
        app.scr_flg[13] = 0;
        app.scr_unprotect_flg = 0;
        app.scr_hensu[479] = 0;
        app.scr_hensu[440] = 0;
        app.scr_tbox_msg_flg = 0;
        mes_worp_chk(app);
        mes_chr_make_chk(app);
    }
}
