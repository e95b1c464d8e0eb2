namespace Game;

/// <summary>
/// The status counters: every timed state of a fighter counts the turns since it started, the first turn at
/// which it may wear off and the last turn of its span (99: until cured). The turn start ticks them and, by
/// chance growing over the span, ends the state; an enemy whose ailment wore off resists it for the battle.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Starts (or with 0, 0 stops) counter slot cnt_idx of idx for turns S..E; an enemy's ailment slots
    /// are shortened in a battle without escape and for the strong variants, widened by the actor's equipment.</summary>
    public void stat_counter_set(GameLib app, int idx, int cnt_idx, int chk_start_time, int chk_end_time)
    {
        if ((uint)idx >= GameLib.BTL_CHR || (uint)cnt_idx >= GameLib.STAT_SLOTS) return;
        int S = chk_start_time, E = chk_end_time;
        if (idx >= app.btl_ply_max && cnt_idx <= 6)
        {
            if (!app.btl_esc_flg || (app.btl_chr_flg2[idx] & 0x400400) != 0) { S = Math.Min(S, 3); E = Math.Min(E, 3); }
            else if (btl_skl_col(app, 8) == 101 && btl_skl_col(app, 12) == 200)
            {
                if (S != 0) S = 3;
                if (E != 0) E = 3;
            }
            if (btl_skl_col(app, 9) == 317) { int m = btl_skl_col(app, 13); S *= m; E *= m; }
            int actor = app.btl_act_que_tbl[0];
            int c = actor >= 0 ? soubi_kouka_chk_sub(app, actor, 120, 1) : 0;
            if (c != 0) { int k = srnd() % c; S += k + 1; E += k + 1; }
        }
        app.btl_chr_stat_counter[idx][cnt_idx] = 0;
        app.btl_stat_chk_start_cnt[idx][cnt_idx] = (sbyte)Math.Clamp(S, sbyte.MinValue, sbyte.MaxValue);
        app.btl_stat_chk_max_cnt[idx][cnt_idx] = (sbyte)Math.Clamp(E, sbyte.MinValue, sbyte.MaxValue);
    }

    /// <summary>One turn on slot cnt_flg of idx; by chance the state stat_flg ends (mode 0 the status word through
    /// the cure, 1-3 the flag words). 1 when it ended.</summary>
    public int stat_counter_reset(GameLib app, int idx, int cnt_flg, int stat_flg, int mode)
    {
        if ((uint)idx >= GameLib.BTL_CHR || (uint)cnt_flg >= GameLib.STAT_SLOTS) return 0;
        var cnt = app.btl_chr_stat_counter[idx];
        int start = app.btl_stat_chk_start_cnt[idx][cnt_flg], last = app.btl_stat_chk_max_cnt[idx][cnt_flg];
        if (last != 99 && cnt[cnt_flg] < sbyte.MaxValue) cnt[cnt_flg]++;
        int count = cnt[cnt_flg];
        if (count < start) return 0;
        int span = last - start + 1;
        int p = span == 0 ? 0 : 100 / span * (count - start + 1);
        int T = 100 - p;
        if (T == -1) return 0;
        int K = T < 95 ? T : 100;
        if (srnd() % 100 < K) return 0;
        switch (mode)
        {
            case 0: btl_statu_reset(app, idx, stat_flg); break;
            case 1: app.btl_chr_flg[idx] &= ~stat_flg; break;
            case 2: app.btl_chr_flg2[idx] &= ~stat_flg; break;
            case 3: app.btl_chr_flg3[idx] &= ~stat_flg; break;
        }
        stat_counter_set(app, idx, cnt_flg, 0, 0);
        if (idx < app.btl_ply_max)
        {
            if ((stat_flg & 0xB600) != 0 && idx < 6 && app.scr_hensu[1211 + idx] == 0) PassiveSkillExpAdd2(app, app.btl_act_que_tbl[0], 153, 1);
            if (stat_flg == 0x200) app.btl_chr_flg2[idx] &= ~0x4000000;
            return 1;
        }
        int resist = stat_flg switch
        {
            0x200 => 0x1000, 0x400 => 0x2000, 0x1000 => 0x2000000, 0x2000 => 0x40000000, 0x8000 => 0x10000000, 0x42000000 => 0x20000000, _ => 0,
        };
        app.btl_chr_flg3[idx] |= resist;
        return 1;
    }

    /// <summary>Turns until the state of slot cnt_flg may end.</summary>
    public int StatRemainingTimeGet(GameLib app, int idx, int cnt_flg) =>
        app.btl_stat_chk_start_cnt[idx][cnt_flg] - app.btl_chr_stat_counter[idx][cnt_flg];

    /// <summary>A damage countdown of num turns on idx, unless its equipment wards it off (mode 0): then a miss.</summary>
    public void dcount_dat_set(GameLib app, int idx, int num, int wait, int mode)
    {
        if (mode != 0 || soubi_kouka_chk_sub(app, idx, 63, 1) == 0)
        {
            btl_chr_flg_set(app, idx, 0x4000000);
            stat_counter_set(app, idx, 16, num, num);
        }
        else dam_draw_req(app, idx, 0, 0, 20, wait, 0);
    }

    /// <summary>The shrink state ends at once: the model back to its kept scale.</summary>
    public void stat_mini_reset(GameLib app, int idx)
    {
        if ((app.btl_chr_flg2[idx] & 0x42000000) == 0) return;
        app.btl_chr_flg2[idx] &= ~0x42000000;
        btl_chr_scale_req_set(idx, (int)(app.btl_chr_scale_kp[idx, 0] * 100), 60, 20);
    }
}
