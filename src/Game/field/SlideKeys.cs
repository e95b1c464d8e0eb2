namespace Game;

/// <summary>
/// The slide-key queue: after bumping into a slide cell the player keeps sliding in that direction for a while;
/// the queue holds the direction keys still to play and the slide vector they add up to. Also the touch test of
/// the looping scripted moves and the end of such a loop.
/// </summary>
public sealed partial class gameSystem
{
    public const int SPC_KEY_ROWS = 8;
    /// <summary>The ring of queued slide keys: 0 the direction keys, 1 frames left, 2 repeat count, 3 last key, 4/5 the slide vector.</summary>
    public readonly long[][] spc_key_buff = Enumerable.Range(0, SPC_KEY_ROWS).Select(_ => new long[6]).ToArray();
    public int spc_key_st, spc_key_ed;

    private bool spc_key_empty => spc_key_st == spc_key_ed;

    private void spc_key_clear_rows(GameLib app)
    {
        for (int r = 0; r < 2; r++) { app.chr_ptn_lock[r] = 0; app.suberi_key[r] = 0; app.ply_spd_chg[r] = 0; }
        spc_key_st = spc_key_ed = 0;
    }

    /// <summary>Empties the queue and clears the slide speed, the kept keys and the pattern locks of both rows.</summary>
    public void spc_key_init(GameLib app)
    {
        spc_key_clear_rows(app);
        foreach (var e in spc_key_buff) Array.Clear(e);
    }

    /// <summary>Adds cnt times the direction of key to the vector (x, y); a key without a direction adds nothing.</summary>
    public void spc_key_vect_get(GameLib app, long key, int cnt, long[] p_vect, int at = 0)
    {
        int d = key_vect_get(key);
        if (d < 0) return;
        p_vect[at] += (long)cnt * vect_spd_tbl[d][0];
        p_vect[at + 1] += (long)cnt * vect_spd_tbl[d][1];
    }

    /// <summary>
    /// Queues slide keys. Mode 2 (or any mode during the player's scripted move) clears the queue; mode 0 or an
    /// empty queue restarts it with the key for cnt frames; otherwise the current entry is lengthened by the same
    /// direction or shortened by another one (mode 4 only shortens).
    /// </summary>
    public void spc_key_set(GameLib app, long key, int cnt, int mode)
    {
        int step = step_len;
        if (mode == 2 || (app.chr_mov_flg != 0 && app.chr_mov_num == app.plyIdx)) { spc_key_clear_rows(app); return; }
        if (mode == 4 && spc_key_empty) return;
        if (mode != 0 && !spc_key_empty)
        {
            var e = spc_key_buff[spc_key_st];
            if (mode == 4) e[1] = Math.Max(1, Math.Min(e[1], 2) - 1);
            int p = app.plyIdx <= 1 ? app.plyIdx : 0, q = 1 - p;
            var sv = app.scr_hensu;
            int spd = sv[4682] > 0 ? 2 * step : step;
            if (e[1] < 360 / step - 2) spd /= 2;
            app.ply_spd_chg[p] = (short)spd;
            bool follow = (sv[4728] & (ST_SPLIT | ST_FOLLOW)) == (ST_SPLIT | ST_FOLLOW);
            if (follow) app.ply_spd_chg[q] = (short)spd;
            key &= KEY_DIRS;
            if (key == 0) return;
            bool restart = false;
            if (key == e[0])
            {
                app.chr_ptn_lock[0] = app.chr_ptn_lock[1] = 0;
                e[1] += 60 / step;
                if (e[1] > 360 / step)
                {
                    e[1] = 360 / step;
                    if (app.first_suberi_flg == 0) snd_req_sub(app, 24, 1);
                    app.first_suberi_flg = 4;
                }
                e[2] = 0; e[3] = key;
                app.suberi_key[p] = key;
                if ((sv[4728] & ST_SPLIT) == 0) app.suberi_key[q] = key;
            }
            else
            {
                app.chr_ptn_lock_wait[0] = app.chr_ptn_lock_wait[1] = -1;
                app.ply_spd_chg[p] = (short)(step / 2);
                app.chr_ptn_lock[p] = key;
                if ((sv[4728] & ST_SUB_LIFT) != 0) app.suberi_key[q] = key;
                if (follow)
                {
                    app.ply_spd_chg[q] = (short)(step / 2);
                    if ((uint)q < GameLib.GCHR_MAX) app.gchr_spd[q] = (short)(step / 2);
                    app.chr_ptn_lock[0] = app.chr_ptn_lock[1] = key;
                    e[1] = Math.Max(1, e[1] - 60 / step / 2);
                }
                if (key == e[3]) e[2]++;
                else { e[2] = 0; e[3] = key; }
                if (e[2] >= 10) { cnt /= 2; restart = true; }
            }
            if (!restart && e[1] > 0) return;
        }
        // restart: entry 0 gets the key; its slide vector is kept and grows
        app.chr_ptn_lock_wait[0] = app.chr_ptn_lock_wait[1] = -1;
        app.ply_spd_chg[0] = app.ply_spd_chg[1] = 0;
        spc_key_st = spc_key_ed = 0;
        var r0 = spc_key_buff[0];
        r0[0] = key; r0[1] = cnt; r0[2] = 0; r0[3] = key;
        spc_key_vect_get(app, key, cnt, r0, 4);
        spc_key_ed = 1;
    }

    /// <summary>True when the queue holds an entry with frames left.</summary>
    public bool spc_key_info(GameLib app) => !spc_key_empty && spc_key_buff[spc_key_st][1] > 0;

    /// <summary>Takes one frame of the first entry and gives its key; -2 when that emptied the queue, -1 when it was empty.</summary>
    public long spc_key_chk(GameLib app)
    {
        if (spc_key_empty) return -1;
        var e = spc_key_buff[spc_key_st];
        long key = e[0];
        if (--e[1] > 0) return key;
        spc_key_st = (spc_key_st + 1) % SPC_KEY_ROWS;
        return spc_key_empty ? -2 : key;
    }

    /// <summary>
    /// The highest row that the point (x, y) touches, -1 none: for the player its adjacent character counts at once;
    /// others count when on screen, alive, not hidden, not of type 14, and within reach of row num's width.
    /// </summary>
    public int chr_touch_chk(GameLib app, int num, int x, int y)
    {
        for (int i = app.eveChrCnt - 1; i >= 0; i--)
        {
            if (i == num) continue;
            if (num == app.plyIdx && i == gchr_rinsetu_idx) return i;
            if (app.gchr_char_type[i] == 14 || chk_scr_area(app, i, 0) == 0 || !gchr_chk_life(app, i) || (app.gchr_flg[i] & 0x20) != 0) continue;
            int cx = app.gchr_x[i], cy = app.gchr_y[i];
            int dis = (Math.Abs(cx - x) + Math.Abs(cy - y)) / 2;
            if (dis < app.gchr_atr_size_x[num] - 16) return i;
        }
        return -1;
    }

    /// <summary>Ends the looping scripted move of row num: its slot runs out, the row stands where it is.</summary>
    public void move_lop_end_set(GameLib app, int num)
    {
        int s = move_chr_chk(app, num);
        if (s < 0) return;
        app.move_pos_idx[s] = app.move_pos_cnt[s];
        app.move_lop_flg[s] = 0;
        app.gchr_object_x[num] = app.gchr_x[num];
        app.gchr_object_y[num] = app.gchr_y[num];
        app.move_lop_chr = -1;
        if (num <= 1) { app.ply_fmov_x[num] = app.gchr_x[num] << 16; app.ply_fmov_y[num] = app.gchr_y[num] << 16; }
    }
}

public sealed partial class gameSystem
{
    /// <summary>An event character asks to pull character idx in: its next scripted move lines up with the event.</summary>
    public void scr_eve_move_suikomi_req(GameLib app, int eve, int idx)
    {
        app.scr_eve_move_suikomi_eve = (short)eve;
        app.scr_eve_move_suikomi_chr = (short)idx;
    }

    /// <summary>Forgets the event of a pending pull (at each place's start).</summary>
    public void scr_eve_move_suikomi_init(GameLib app) => app.scr_eve_move_suikomi_eve = -1;

    /// <summary>Drops the pull asked for character idx, once its scripted move has been read.</summary>
    public void scr_eve_move_suikomi_clr(GameLib app, int idx)
    {
        if (app.scr_eve_move_suikomi_eve < 0 || app.scr_eve_move_suikomi_chr != idx) return;
        app.scr_eve_move_suikomi_eve = app.scr_eve_move_suikomi_chr = -1;
    }

    /// <summary>
    /// Point pcnt of character idx's scripted move: under a pending pull by an event character one cell wide,
    /// the point takes the event's x (one cell high: its y), so the character walks straight into it. An event
    /// of any other size cannot be lined up with: the pull is dropped.
    /// </summary>
    public int scr_eve_move_suikomi_chk(GameLib app, int idx, int pcnt, int vec)
    {
        int e = app.scr_eve_move_suikomi_eve;
        if (e < 0 || app.scr_eve_move_suikomi_chr != idx || (uint)e >= GameLib.GCHR_MAX || (uint)pcnt >= MOVE_POINT_MAX) return 0;
        if (app.gchr_atr_size_x[e] == 60) wk_move_pos_x[pcnt] = app.gchr_x[e];
        else if (app.gchr_atr_size_y[e] == 60) wk_move_pos_y[pcnt] = app.gchr_y[e];
        else app.scr_eve_move_suikomi_eve = app.scr_eve_move_suikomi_chr = -1;
        return 0;
    }
}

public sealed partial class GameLib
{
    /// <summary>The event character that asked to pull a character in, and that character (-1 none).</summary>
    public short scr_eve_move_suikomi_eve = -1, scr_eve_move_suikomi_chr = -1;
    /// <summary>Per row: a far row whose weight is not a multiple of ten is still found by the talk probe.</summary>
    public readonly sbyte[] gchr_weight = new sbyte[GCHR_MAX];
    /// <summary>Per player row: the slide speed (0 none), the key the sliding row keeps pressed, the key whose walking pattern is held and its wait.</summary>
    public readonly short[] ply_spd_chg = new short[2];
    public readonly long[] suberi_key = new long[2], chr_ptn_lock = new long[2];
    public readonly short[] chr_ptn_lock_wait = { -1, -1 };
    /// <summary>Frames left of the first-slide sound guard.</summary>
    public int first_suberi_flg;
}
