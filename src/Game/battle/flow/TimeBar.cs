namespace Game;

/// <summary>
/// The action queue and time bar: every tick lowers each fighter's count by its agility; the first whose count
/// reaches 0 acts. The queue's head is the actor after every re-sort.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Extra ticks an auto battle may run in one frame after the first.</summary>
    public const int AUTO_TICKS = 200;

    private static int que_live(GameLib app) => Math.Clamp(app.btl_chr_max - app.btl_chr_death, 0, GameLib.BTL_CHR);

    private static bool que_can_tick(GameLib app, int f) =>
        app.btl_chr_hp[f] >= 1 && (app.btl_chr_flg[f] & 0x1000000) == 0 && (app.btl_chr_stat[f] & 0x2000) == 0;

    /// <summary>Builds the queue and the starting counts: 0 normal, 1 first strike, 2 surprise.</summary>
    public void btl_que_tbl_set(GameLib app, int mode)
    {
        app.moji_time = 12;
        if (mode == 2) { app.btl_moji_flg |= 0x8; que_tbl_fset(app, mode, 0, app.btl_chr_max); act_time_ini(app, 3); }
        else if (mode == 1) { app.btl_moji_flg |= 0x4; que_tbl_fset(app, mode, 0, app.btl_chr_max); act_time_ini(app, 2); }
        else
        {
            app.btlaniTime = 0;
            app.moji_time = 0;
            app.btl_act_que_tbl[0] = 0;
            que_tbl_fset(app, 0, 0, app.btl_chr_max);
            act_time_ini(app, 0);
            act_time_ini(app, 1);
        }
    }

    /// <summary>Fills the queue with the fighters of indexes first .. first + count - 1 that take part, fastest first.</summary>
    public void que_tbl_fset(GameLib app, int mode, int first, int count)
    {
        int n = 0;
        for (int j = 0; j < count && first + j < GameLib.BTL_CHR; j++)
        {
            int i = first + j;
            if (i >= app.btl_ply_max || i < app.btl_ply_max - app.btl_ply_kara_num || (app.btl_mayose_next_btl_flg != 0 && app.btl_chr_hp[i] >= 1))
                app.btl_act_que_tbl[n++] = (short)i;
        }
        var q = app.btl_act_que_tbl;
        for (int a = 0; a < n; a++)
            for (int b = a + 1; b < n; b++)
                if (app.btl_chr_agl[q[a]] < app.btl_chr_agl[q[b]]) (q[a], q[b]) = (q[b], q[a]);
    }

    /// <summary>The head-start factor of rank k: (49200 - 1300 k) / 492.</summary>
    public static int head_start_factor(int k) => (49200 - 1300 * k) / 492;

    /// <summary>Scales the counts for the starting order: 0 party, 1 enemies, 2 first strike, 3 surprise.</summary>
    public void act_time_ini(GameLib app, int mode)
    {
        int L = que_live(app);
        var q = app.btl_act_que_tbl;
        var cnt = app.btl_act_que_time_cnt;
        int k0 = Math.Max(app.btl_ply_max - app.btl_ply_death, (int)app.btl_emy_max) - 1;
        bool Party(int f) => f < app.btl_ply_max;
        void Scale(bool party, int k)
        {
            for (int p = 0; p < L; p++)
            {
                int f = q[p];
                if (Party(f) != party) continue;
                cnt[f] = (int)((long)cnt[f] * head_start_factor(k) / 100);
                k--;
            }
        }
        void Rank(bool party)
        {
            int d = 0;
            for (int p = 0; p < L; p++)
            {
                int f = q[p];
                if (Party(f) != party) continue;
                cnt[f] = app.btl_act_stn_time * d * 520 / 492;
                d++;
            }
        }
        switch (mode)
        {
            case 0: Scale(true, k0); break;
            case 1: Scale(false, k0); break;
            case 2: Rank(true); Scale(false, app.btl_emy_max - 1); break;
            case 3: Rank(false); Scale(true, app.btl_ply_max - app.btl_ply_kara_num - 1); break;
        }
    }

    /// <summary>One frame of the race: one tick, or in auto battle up to 201; an actor is ready afterwards or not.</summary>
    public void que_tbl_move_chk(GameLib app)
    {
        if (app.act_chr_flg) return;
        for (int n = 0; ; n++)
        {
            if (act_que_time_cnt_zero_chk(app) != 0) return;
            for (int i = 0; i < app.btl_chr_max; i++)
            {
                if (!que_can_tick(app, i)) continue;
                int v = app.btl_act_que_time_cnt[i] - app.btl_chr_agl[i] - app.btl_chr_agl2[i]
                        - app.btl_chr_agl[i] * (app.btl_chr_add_agl[i] + app.btl_chr_add_agl2[i]) / 100;
                app.btl_act_que_time_cnt[i] = Math.Max(0, v);
            }
            act_que_time_cnt_zero_chk(app);
            if (app.act_chr_flg) return;
            if (!app.btl_auto_flg) return;
            if (n >= AUTO_TICKS) { app.act_chr_flg = true; return; }
        }
    }

    /// <summary>1 and an actor is ready when a fighter able to act has a count below 1 (the first in queue order).</summary>
    public int act_que_time_cnt_zero_chk(GameLib app)
    {
        int L = que_live(app);
        for (int p = 0; p < L; p++)
        {
            int f = app.btl_act_que_tbl[p];
            if (app.btl_chr_hp[f] >= 1 && (app.btl_chr_stat[f] & 0x2000) == 0 && app.btl_act_que_time_cnt[f] < 1)
            {
                app.btl_act_que_time_cnt[f] = 0;
                que_tbl_reset(app);
                app.act_chr_flg = true;
                return 1;
            }
        }
        return 0;
    }

    /// <summary>Re-sorts the live part of the queue by count, smallest first (a stable exchange of strict order).</summary>
    public void que_tbl_reset(GameLib app)
    {
        int L = que_live(app);
        var q = app.btl_act_que_tbl;
        var cnt = app.btl_act_que_time_cnt;
        for (int a = 0; a < L; a++)
            for (int b = a + 1; b < L; b++)
                if (cnt[q[b]] < cnt[q[a]]) (q[a], q[b]) = (q[b], q[a]);
    }

    /// <summary>Takes idx out of the live part, closing the gap; the caller counts it out of the fight.</summary>
    public void btl_que_chr_del(GameLib app, int idx)
    {
        int p = que_tbl_pos_get(app, idx);
        int L = que_live(app);
        if (p >= L) return;
        for (int i = p; i + 1 < L; i++) app.btl_act_que_tbl[i] = app.btl_act_que_tbl[i + 1];
        app.btl_act_que_tbl[L - 1] = (short)idx; // kept just past the live part, so a revival finds it again
    }

    /// <summary>Puts a fighter that stands again at the end of the live part of the queue; the caller counts it
    /// back into the fight.</summary>
    public void btl_que_chr_add(GameLib app, int idx)
    {
        int L = que_live(app);
        int p = que_tbl_pos_get(app, idx);
        if (p < L || p >= GameLib.BTL_CHR || L >= GameLib.BTL_CHR) return;
        (app.btl_act_que_tbl[L], app.btl_act_que_tbl[p]) = (app.btl_act_que_tbl[p], app.btl_act_que_tbl[L]);
    }

    public int que_tbl_pos_get(GameLib app, int idx)
    {
        for (int i = 0; i < GameLib.BTL_CHR; i++) if (app.btl_act_que_tbl[i] == idx) return i;
        return GameLib.BTL_CHR;
    }

    public int act_chr_chk(GameLib app, int idx) => app.btl_act_que_tbl[0] == idx ? 1 : 0;

    public int tag_chr_chk(GameLib app, int idx, int chr) => app.scr_hensu[1211 + Math.Clamp(idx, 0, 5)] == chr ? 1 : 0;

    /// <summary>Stoned party fighters still standing.</summary>
    public int btl_ply_rock_cnt_get(GameLib app)
    {
        int n = leader_num_get(app), r = 0;
        for (int i = 0; i < n && i < GameLib.BTL_CHR; i++) if (app.btl_chr_hp[i] >= 1 && (app.btl_chr_stat[i] & 0x2000) != 0) r++;
        return r;
    }

    public void tag_req_wait_reset(GameLib app) => Array.Clear(app.btl_req_wait_time);

    public void BtlActQueTblRestore(GameLib app) { }
}
