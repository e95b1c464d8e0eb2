namespace Game;

// Floor work of the current place.
public sealed partial class GameLib
{
    public const int KOTEI_FLO_MAX = 16;
    /// <summary>Floor characters made in this place so far, and the place's first saved floor record.</summary>
    public short flo_idx_max;
    public int flo_start_idx;
    /// <summary>Per row: the moving floor's table row (-1 a fixed floor), its wait, the end it travels to.</summary>
    public readonly short[] gchr_think_val = new short[GCHR_MAX];
    public readonly short[] gchr_bef_x = new short[GCHR_MAX], gchr_bef_y = new short[GCHR_MAX];
    /// <summary>Fixed floors: row (-1 free), top-left cell and size in cells.</summary>
    public readonly short[] kotei_flo_num = new short[KOTEI_FLO_MAX], kotei_flo_x = new short[KOTEI_FLO_MAX], kotei_flo_y = new short[KOTEI_FLO_MAX];
    public readonly short[] kotei_flo_sx = new short[KOTEI_FLO_MAX], kotei_flo_sy = new short[KOTEI_FLO_MAX];
    public short kotei_flo_cnt;
    /// <summary>Rider slots of the floors that carry (200 none) and their carry per step.</summary>
    public readonly short[] mov_yuka_chk_chr = { 200, 200 }, mov_yuka_x = new short[2], mov_yuka_y = new short[2];
    /// <summary>4 while a moving floor carries; 2 while it carries the player.</summary>
    public int now_mov_flg;
    public sbyte flo_ply_sub_flg;
    /// <summary>The damage-floor cell that last hurt the party (-1 none) and its part.</summary>
    public int yuka_dam_posx = -1, yuka_dam_posy = -1, yuka_dam_ptn = -1;
    /// <summary>Frames the player still blinks after a damage floor hurt the party.</summary>
    public int yuka_dam_blink;
    /// <summary>Enclosure characters of the map.</summary>
    public int kakoi_cnt;
    public readonly int[] kakoi_num = new int[5];
}

/// <summary>Floors: moving floors and their riders, fixed floors (bridges), damage floors, enclosures.</summary>
public sealed partial class gameSystem
{
    /// <summary>The checked floor tables (a test may put tables of its own, checked the same way).</summary>
    public short[][] flo_thk_tbl = FloorTables.flo_thk_tbl;
    public sbyte[][] map_flo_max_tbl = FloorTables.map_flo_max_tbl;
    public int[][] flo_start_tbl = FloorTables.flo_start_tbl;
    public short[][] map_dmg_ptn_tbl = FloorTables.map_dmg_ptn_tbl;

    /// <summary>Floor work of a new place: no floors yet, the place's saved records, the damage floor kept by a save.</summary>
    public void flo_map_init(GameLib app)
    {
        var sv = app.scr_hensu;
        app.flo_idx_max = 0;
        app.flo_ply_sub_flg = 0;
        app.now_mov_flg = 0;
        int map = sv[460], place = sv[461];
        app.flo_start_idx = (uint)map < FloorTables.MAP_ROWS && (uint)place < 4 ? flo_start_tbl[map][place] : 0;
        kotei_flo_init(app);
        app.kakoi_cnt = 0;
        app.yuka_dam_posx = app.yuka_dam_posy = app.yuka_dam_ptn = -1;
        app.yuka_dam_blink = 0;
        if (sv[1243] > 0)
        {
            app.yuka_dam_posx = sv[1244]; app.yuka_dam_posy = sv[1245]; app.yuka_dam_ptn = sv[1243];
            sv[1243] = 0;
        }
        if (FloorTables.Problems.Count > 0 && !flo_problems_told)
        {
            flo_problems_told = true;
            foreach (var p in FloorTables.Problems) pf.Log.Error(p);
        }
    }

    private bool flo_problems_told;

    /// <summary>The frame's floor work (after the player's turn): moving floors step and carry, damage floors hurt.</summary>
    public void yuka_ctrl(GameLib app)
    {
        if (app.yuka_dam_blink > 0 && --app.yuka_dam_blink == 0 && (uint)app.plyIdx < GameLib.GCHR_MAX) app.gchr_flg[app.plyIdx] &= ~0x100;
        if (app.dmg_yuka_chk == 0) return; // player control asks for the look once the player stands still
        app.dmg_yuka_chk = 0;
        yuka_dam_chk(app);
    }

    // ---- moving floors

    /// <summary>Sets up floor character num: its table row, speed, direction and saved place; none makes it a fixed floor.</summary>
    public void mov_flor_init(GameLib app, int num)
    {
        var sv = app.scr_hensu;
        int key = FloorTables.Key(sv[460], sv[461]);
        int n = app.flo_idx_max;
        var tbl = flo_thk_tbl;
        int row = -1;
        for (int r = 0; r < tbl.Length && tbl[r][0] != -1; r++)
            if (tbl[r][0] == key && tbl[r][1] == n) { row = r; break; }
        if (row < 0)
        {
            app.gchr_think_val[num] = -1;
            kotei_flo_req(app, num);
            return;
        }
        var t = tbl[row];
        app.gchr_think_val[num] = (short)row;
        app.gchr_think_cnt[num] = (short)(t[5] & 0xFF);
        app.gchr_bas_spd[num] = app.gchr_spd[num] = (short)(2 * t[6]);
        app.gchr_flg[num] |= 0x80;
        if (t[7] != 999 && app.scr_flg[t[7]] == 0) app.gchr_spd[num] = 0;
        bool vert = t[2] != 0;
        int d = vert ? (t[4] < t[3] ? 1 : 3) : (t[4] < t[3] ? 2 : 0);
        int end = t[4] * 60;
        int slot = app.flo_start_idx + t[1];
        int v = SpChrVars.FLO + 3 * Math.Clamp(slot, 0, FloorTables.FLO_SLOT_MAX - 1);
        if ((uint)slot >= FloorTables.FLO_SLOT_MAX) { }
        else if (sv[v + 2] >= 256 && sv[v] != -1 && flo_saved_ok(app, t, sv[v], sv[v + 1]))
        {
            app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = sv[v];
            app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = sv[v + 1];
            int sd = sv[v + 2] & 3;
            app.gchr_think_cnt[num] = 0;
            if (sd != d) end = t[3] * 60;
            d = sd;
        }
        else { sv[v] = app.gchr_x[num]; sv[v + 1] = app.gchr_y[num]; }
        app.gchr_move_muki[num] = app.gchr_muki[num] = (sbyte)d;
        if (vert) app.gchr_bef_y[num] = (short)end; else app.gchr_bef_x[num] = (short)end;
        app.flo_idx_max = (short)(n + 1);
    }

    /// <summary>A saved floor place must lie on the floor's track (a damaged save puts the floor back at its start).</summary>
    private static bool flo_saved_ok(GameLib app, short[] t, int x, int y)
    {
        int lo = Math.Min(t[3], t[4]) * 60, hi = Math.Max(t[3], t[4]) * 60;
        int along = t[2] != 0 ? y : x;
        return x >= 0 && y >= 0 && along >= lo && along <= hi;
    }

    /// <summary>The saved record of moving floor row n (its x variable), -1 when n is not a moving floor.</summary>
    private int flo_rec_var(GameLib app, int n)
    {
        if (!gchr_chk_life(app, n) || app.gchr_move_type[n] != 5) return -1;
        int r = app.gchr_think_val[n];
        if ((uint)r >= (uint)flo_thk_tbl.Length - 1) return -1;
        int slot = app.flo_start_idx + flo_thk_tbl[r][1];
        return (uint)slot < FloorTables.FLO_SLOT_MAX ? SpChrVars.FLO + 3 * slot : -1;
    }

    private static short flo_rec_word(GameLib app, int n) => (short)((app.gchr_move_muki[n] & 0xFF) | (app.gchr_spd[n] << 8));

    /// <summary>After a move of floor num to (x, y): at the end it travels to it stops, waits and turns back.</summary>
    public void mov_flor_think(GameLib app, int num, int x, int y)
    {
        int r = app.gchr_think_val[num];
        if ((uint)r >= (uint)flo_thk_tbl.Length - 1) return;
        var t = flo_thk_tbl[r];
        bool vert = t[2] != 0;
        int d = app.gchr_move_muki[num] & 3;
        int end = vert ? app.gchr_bef_y[num] : app.gchr_bef_x[num];
        int pos = vert ? y : x;
        bool reached = d == 1 || d == 2 ? pos <= end : pos >= end;
        if (!reached) return;
        if (vert) app.gchr_y[num] = app.gchr_object_y[num] = (short)end;
        else app.gchr_x[num] = app.gchr_object_x[num] = (short)end;
        app.gchr_think_cnt[num] = (short)(t[5] & 0xFF);
        int next = end / 60 == t[3] ? t[4] * 60 : t[3] * 60;
        if (vert) app.gchr_bef_y[num] = (short)next; else app.gchr_bef_x[num] = (short)next;
        app.gchr_move_muki[num] = app.gchr_muki[num] = (sbyte)((d + 2) & 3);
    }

    /// <summary>1 when floor num, held by its script flag, has just been let go (its speed comes back).</summary>
    public int mov_flor_flg_chk(GameLib app, int num)
    {
        int r = app.gchr_think_val[num];
        if ((uint)r >= (uint)flo_thk_tbl.Length - 1) return 0;
        int f = flo_thk_tbl[r][7];
        if (f == 999 || app.gchr_spd[num] != 0 || app.scr_flg[f] == 0) return 0;
        app.gchr_spd[num] = app.gchr_bas_spd[num];
        return 1;
    }

    /// <summary>
    /// The behaviour step of moving floor n: it waits at an end (or for its flag), or carries its riders one step
    /// and moves on, turning at the ends of its track.
    /// </summary>
    public void mov_flor_step(GameLib app, int n)
    {
        if (n < 2 || app.gchr_think_val[n] < 0) return;
        if (app.gchr_x[n] != app.gchr_object_x[n] || app.gchr_y[n] != app.gchr_object_y[n]) return;
        if (app.gchr_spd[n] < 1) { mov_flor_flg_chk(app, n); return; }
        if (app.gchr_think_cnt[n] > 0) { app.gchr_think_cnt[n]--; return; }
        mov_flor_aim(app, n);
        int dir = app.gchr_move_muki[n] & 3, spd = app.gchr_spd[n];
        mov_flor_hit_chk(app, n, 0, 0, 0);
        gctrl_gchr_move(app, n, dir, spd, 3, spd);
        mov_flor_think(app, n, app.gchr_x[n], app.gchr_y[n]);
        app.now_mov_flg = 0;
    }

    /// <summary>
    /// A floor heading away from the end it travels to (its direction and end put out of step, as a rebuilt
    /// character table can leave them) turns towards that end before it moves; heading away it would pass the
    /// end at once and jump there without its riders.
    /// </summary>
    private void mov_flor_aim(GameLib app, int n)
    {
        int r = app.gchr_think_val[n];
        if ((uint)r >= (uint)flo_thk_tbl.Length - 1) return;
        bool vert = flo_thk_tbl[r][2] != 0;
        int end = vert ? app.gchr_bef_y[n] : app.gchr_bef_x[n], pos = vert ? app.gchr_y[n] : app.gchr_x[n];
        if (pos == end) return;
        int toward = end > pos ? (vert ? 3 : 0) : (vert ? 1 : 2);
        if ((app.gchr_move_muki[n] & 3) != toward) app.gchr_move_muki[n] = app.gchr_muki[n] = (sbyte)toward;
    }

    /// <summary>Mode non-zero: 1 when someone stands on floor num. Mode 0: carries everyone on it one step with it.</summary>
    public int mov_flor_hit_chk(GameLib app, int num, int x, int y, int mode)
    {
        int fx = app.gchr_x[num], fy = app.gchr_y[num];
        int foot = 60 - step_len;
        for (int n = Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX) - 1; n >= 0; n--)
        {
            if (app.ply_efe_num == 1 && app.ply_efe_cnt > 0) break;     // row 0 is inside a warp effect
            if (n == num || n == app.ply_act_num || app.gchr_move_type[n] == 5) continue;
            if (n == app.ply_sub_num && (app.scr_hensu[4728] & 2) == 0) continue;
            if (!gchr_chk_life(app, n) || (app.gchr_flg[n] & 0x20) != 0) continue;
            int dx = app.gchr_x[n] - fx, by = app.gchr_y[n] + foot;
            if (dx < -30 || dx > 29 || by < fy || by > fy + 59) continue;
            if (mode != 0) return 1;
            app.now_mov_flg = 4;
            if (n == app.plyIdx) app.flo_ply_sub_flg = 2;
            // the rider keeps its facing and goes where the floor goes, over the cells the floor covers
            int keep = app.gchr_flg[n] & 0x40080;
            app.gchr_flg[n] |= 0x40080;
            int d = app.gchr_move_muki[num] & 3, s = app.gchr_spd[num];
            gctrl_gchr_move(app, n, d, s, 4, s);
            app.gchr_flg[n] = (app.gchr_flg[n] & ~0x40080) | keep;
        }
        // a carried character rides on the player's head
        int c = app.ply_act_num;
        if (mode == 0 && (uint)c < GameLib.GCHR_MAX && ply_status_chk(app, 0) != 0)
        {
            app.gchr_x[c] = app.gchr_object_x[c] = app.gchr_x[0];
            app.gchr_y[c] = app.gchr_object_y[c] = (short)(app.gchr_y[0] - app.gchr_atr_size_y[c] + 9);
            if (c <= 1) { app.ply_fmov_x[c] = app.gchr_x[c] << 16; app.ply_fmov_y[c] = app.gchr_y[c] << 16; }
        }
        return 0;
    }

    /// <summary>The floor character under row num (its position moved by ofsx, ofsy), -1 none.</summary>
    public int mov_flo_dis_chk(GameLib app, int num, int ofsx, int ofsy)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return -1;
        int s = step_len;
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        int px = app.gchr_x[num] + ofsx + w / 2;
        int py = app.gchr_y[num] + ofsy + (ofsy < 0 ? 0 : h - s);
        int bottom = app.gchr_y[num] + h;
        for (int n = Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX) - 1; n >= 0; n--)
        {
            if (n == num || app.gchr_move_type[n] != 5 || !gchr_chk_life(app, n)) continue;
            int x0 = app.gchr_x[n], y0 = app.gchr_y[n], x1 = x0 + app.gchr_atr_size_x[n], y1 = y0 + app.gchr_atr_size_y[n];
            if (px < x0 || px > x1) continue;
            if (num == app.plyIdx)
            {
                if (py < y0 || py > y1) continue;
                if (ofsy >= 0 && y1 + s + (app.now_mov_flg == 0 ? 3 * s : 0) < bottom) continue;
                return n;
            }
            if (app.lif_thw_flg != 0)
            {
                // while a lifted object flies only a hero row is looked for, strictly inside the floor
                if (app.gchr_char_type[num] != 0) return -1;
                if (px > x0 && px < x1 && py > y0 && py < y1) return n;
                continue;
            }
            int mid = y0 + app.gchr_atr_size_y[n] / 2;
            if (num == app.ply_sub_num && ofsx == 0 && ofsy == 0 && py > mid)
            {
                // the partner's foot below the floor's middle: from a step under its top to three steps past the middle
                if (py >= y0 + s && py <= mid + 3 * s) return n;
                continue;
            }
            if (py + s >= y0 && py + s <= y1) return n;
        }
        return -1;
    }

    // ---- fixed floors and walking over floors

    public void kotei_flo_init(GameLib app)
    {
        app.kotei_flo_cnt = 0;
        Array.Fill(app.kotei_flo_num, (short)-1);
    }

    /// <summary>Floor character num becomes a fixed floor: its cells are walkable for the player.</summary>
    public void kotei_flo_req(GameLib app, int num)
    {
        if (app.kotei_flo_cnt >= GameLib.KOTEI_FLO_MAX || Array.IndexOf(app.kotei_flo_num, (short)num) >= 0) return;
        int i = Array.IndexOf(app.kotei_flo_num, (short)-1);
        if (i < 0) return;
        app.kotei_flo_num[i] = (short)num;
        app.kotei_flo_x[i] = (short)(app.gchr_x[num] / 60);
        app.kotei_flo_y[i] = (short)(app.gchr_y[num] / 60);
        app.kotei_flo_sx[i] = (short)(app.gchr_atr_size_x[num] / 60);
        app.kotei_flo_sy[i] = (short)(app.gchr_atr_size_y[num] / 60);
        app.kotei_flo_cnt++;
    }

    /// <summary>Frees the fixed floor of row num (nothing when it has none).</summary>
    public void kotei_flo_free(GameLib app, int n)
    {
        int i = Array.IndexOf(app.kotei_flo_num, (short)n);
        if (n < 0 || i < 0) return;
        app.kotei_flo_num[i] = -1;
        if (--app.kotei_flo_cnt < 0) kotei_flo_init(app);
    }

    /// <summary>1 when cell (mx, my) lies on a fixed floor.</summary>
    public int kotei_flo_chk(GameLib app, int mx, int my)
    {
        if (app.kotei_flo_cnt <= 0) return 0;
        for (int i = 0; i < GameLib.KOTEI_FLO_MAX; i++)
        {
            if (app.kotei_flo_num[i] < 0) continue;
            if (mx >= app.kotei_flo_x[i] && mx < app.kotei_flo_x[i] + app.kotei_flo_sx[i]
                && my >= app.kotei_flo_y[i] && my < app.kotei_flo_y[i] + app.kotei_flo_sy[i]) return 1;
        }
        return 0;
    }

    /// <summary>
    /// The player's cell value at (mx, my): plain ground on a fixed floor and on a cell a moving floor wholly
    /// covers (one that stands at an end to be boarded), else the map's value v.
    /// </summary>
    public int yuka_hit_get(GameLib app, int mx, int my, int v)
    {
        if (app.kotei_flo_cnt <= 0 && app.flo_idx_max <= 0) return v;
        if (kotei_flo_chk(app, mx, my) != 0) return flo_free_hit(app);
        if (app.flo_idx_max <= 0) return v;
        int x = mx * 60, y = my * 60;
        for (int n = Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX) - 1; n >= 2; n--)
        {
            if (app.gchr_move_type[n] != 5 || app.gchr_think_val[n] < 0 || !gchr_chk_life(app, n)) continue;
            int fx = app.gchr_x[n], fy = app.gchr_y[n];
            if (fx <= x && x + 60 <= fx + app.gchr_atr_size_x[n] && fy <= y && y + 60 <= fy + app.gchr_atr_size_y[n]) return flo_free_hit(app);
        }
        return v;
    }

    /// <summary>The walk value of plain ground (the first ground part), or the last free value.</summary>
    private int flo_free_hit(GameLib app)
    {
        if (app.atrWlkCnt[0] > 0) return app.atrWlk[0] - app.atrWlkCnt[0] + 1;
        return Math.Min(3, move_ok_hit_get(app));
    }

    // ---- rider slots of the carrying floors

    /// <summary>Both rider slots empty, then the player in slot 0.</summary>
    public void mov_yuka_chk_init(GameLib app)
    {
        for (int m = 0; m < 2; m++) { app.mov_yuka_chk_chr[m] = 200; app.mov_yuka_x[m] = app.mov_yuka_y[m] = 0; }
        app.mov_yuka_chk_chr[0] = (short)app.plyIdx;
    }

    // ---- damage floors

    private static readonly short[] dam_probe = { 15, 35, 44, 35, 15, 55, 44, 55 };

    /// <summary>
    /// While the player stands in the field: a damage-floor part under one of its four probe points hurts the
    /// party once per cell entered (15 % of each member's most HP), with a sound and a blink of the player.
    /// </summary>
    public void yuka_dam_chk(GameLib app)
    {
        var sv = app.scr_hensu;
        int p = app.plyIdx;
        if (sv[460] < 1 || (uint)p >= GameLib.GCHR_MAX || !gchr_chk_life(app, p)) return;
        if (app.gchr_x[p] != app.gchr_object_x[p] || app.gchr_y[p] != app.gchr_object_y[p]) return;
        if (sv[465] != 0 || Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0) return;
        int g = gctrl_map_png_idx_get(app);
        var tbl = map_dmg_ptn_tbl;
        if ((uint)g >= (uint)tbl.Length || tbl[g][0] < 0) { app.yuka_dam_ptn = app.yuka_dam_posx = -1; return; }
        int first = tbl[g][0], last = tbl[g][1], layer = tbl[g][2];
        int x = app.gchr_x[p], y = app.gchr_y[p];
        int hit = -1, part = -1;
        for (int k = 0; k < 4 && hit < 0; k++)
        {
            int q = map_ptn_no_get(app, x + dam_probe[2 * k], y + dam_probe[2 * k + 1], layer);
            if (q >= first && q <= last) { hit = k; part = q; }
        }
        if (hit < 0) { app.yuka_dam_ptn = app.yuka_dam_posx = app.yuka_dam_posy = -1; return; }
        if (app.yuka_dam_ptn != -1)
        {
            for (int k = 0; k < 4; k++)
                if ((x + dam_probe[2 * k]) / 60 == app.yuka_dam_posx && (y + dam_probe[2 * k + 1]) / 60 == app.yuka_dam_posy) return;
            app.yuka_dam_ptn = app.yuka_dam_posx = app.yuka_dam_posy = -1;
            return;
        }
        if (party_dmg(app, -1, 15) <= 0) return;
        snd_req_sub(app, 16, 1);
        // the hurt shows as a short blink of the player: a screen effect started here would hold the field,
        // which steps screen effects only for the script
        app.gchr_flg[p] |= 0x100;
        app.yuka_dam_blink = 24;
        app.yuka_dam_posx = (x + dam_probe[2 * hit]) / 60;
        app.yuka_dam_posy = (y + dam_probe[2 * hit + 1]) / 60;
        app.yuka_dam_ptn = part;
    }

    /// <summary>Before a save: the damage-floor cell that last hurt the party goes into variables 1243 to 1245.</summary>
    public void dam_yuka_save(GameLib app)
    {
        if (app.yuka_dam_ptn == -1) return;
        app.scr_hensu[1243] = (short)app.yuka_dam_ptn;
        app.scr_hensu[1244] = (short)app.yuka_dam_posx;
        app.scr_hensu[1245] = (short)app.yuka_dam_posy;
    }

    /// <summary>
    /// Hurts the party members of the six party slots (all when idx is below 0, else member idx) by dmg % of their
    /// most HP, at least 1; nobody falls below 1 HP. Members with status bit 14 are spared. The number hurt.
    /// </summary>
    public int party_dmg(GameLib app, int idx, int dmg)
    {
        var sv = app.scr_hensu;
        int hurt = 0;
        for (int slot = 0; slot < 6; slot++)
        {
            int c = sv[1211 + slot];
            if (c < 0 || c >= 60 || (idx >= 0 && c != idx)) continue;
            if ((sv[1201 + c] & (1 << 14)) != 0) continue;
            int prod = dmg * chr_para_get(app, c, 8);
            int loss = prod >= -99 && prod <= 99 ? 1 : prod / 100;
            int hp = (sv[555 + c] & 0xFFFF) | (sv[1276 + c] << 16);
            if (hp > 1) hp = Math.Max(1, hp - loss);
            sv[555 + c] = unchecked((short)hp);
            sv[1276 + c] = (short)(hp >> 16);
            hurt++;
        }
        return hurt;
    }

    // ---- enclosures

    /// <summary>The enclosure row whose box holds row num's position, -1 none.</summary>
    public int kakoi_hit_chk(GameLib app, int n)
    {
        if ((uint)n >= GameLib.GCHR_MAX) return -1;
        int x = app.gchr_x[n], y = app.gchr_y[n];
        for (int i = 0; i < Math.Min(app.kakoi_cnt, app.kakoi_num.Length); i++)
        {
            int k = app.kakoi_num[i];
            if ((uint)k >= GameLib.GCHR_MAX) continue;
            if (x >= app.gchr_x[k] && x < app.gchr_x[k] + app.gchr_atr_size_x[k] && y >= app.gchr_y[k] && y < app.gchr_y[k] + app.gchr_atr_size_y[k]) return k;
        }
        return -1;
    }
}
