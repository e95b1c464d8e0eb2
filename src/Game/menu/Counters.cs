namespace Game;

/// <summary>
/// The statistics counters of the saved game and the six trophies made of them. Every counter is raised through
/// <see cref="Update_Counter"/>, which knows its width, rule and cap and then re-checks its trophy; the trophy
/// tiers are saved flags 160-165 that the scripts can test.
/// </summary>
public sealed partial class gameSystem
{
    private enum CounterRule { Add, Max }

    /// <summary>Counter, width in bits, rule, cap (0: none beyond the width).</summary>
    private static readonly (int hensu, int bits, CounterRule rule, long cap)[] counter_rule_tbl =
    {
        (974, 16, CounterRule.Add, 9999), (1168, 32, CounterRule.Add, 99_999_999), (1170, 16, CounterRule.Max, 9999),
        (1171, 32, CounterRule.Max, 999_999_999), (1173, 16, CounterRule.Max, 9999), (1198, 16, CounterRule.Add, 9999),
        (1199, 16, CounterRule.Add, 9999), (1209, 16, CounterRule.Add, 9999), (1210, 16, CounterRule.Add, 9999),
        (1234, 32, CounterRule.Add, 99_999_999), (1236, 32, CounterRule.Add, 99_999_999),
        (1246, 32, CounterRule.Add, 99_999_999), (1258, 32, CounterRule.Add, 99_999_999),
        (1260, 32, CounterRule.Add, 99_999_999), (1262, 32, CounterRule.Add, 99_999_999),
        (1267, 16, CounterRule.Add, 9999), (1384, 32, CounterRule.Add, 99_999_999), (4207, 16, CounterRule.Add, 9999),
        (4556, 16, CounterRule.Add, 999), (4557, 16, CounterRule.Add, 9999),
    };

    /// <summary>Tier flag, counter, its width in words, and the thresholds of tiers 1-3 (0: no such tier).</summary>
    private static readonly (int flag, int hensu, int words, int t1, int t2, int t3)[] trophy_tier_tbl =
    {
        (160, 1258, 2, 5000, 25000, 50000), (161, 1267, 1, 50, 100, 150), (162, 1173, 1, 15, 30, 50),
        (163, 1264, 3, 3000, 8000, 20000), (164, 1239, 1, 11, 25, 50), (165, 1210, 1, 25, 50, 0),
    };

    /// <summary>The counters re-checked after a load, in order.</summary>
    private static readonly short[] trophy_check_list = { 1258, 1260, 1262, 1173, 1170, 1246, 1264, 1171, 1267, 1240, 1166, 1239 };

    public int trppy_data_ana_ach_hidx = -1, trppy_data_ana_ach_fidx, trppy_data_ana_ach_fmem = -1;

    /// <summary>Raises counter idx by data under its rule and cap, then re-checks its trophy. A 16-bit counter is
    /// summed in 32 bits before the cap, so a large raise never wraps below it.</summary>
    public void Update_Counter(GameLib app, int idx, int data)
    {
        var sv = app.scr_hensu;
        if (idx == 4206)
        {
            // the four flag triples: the count stands at 1 once the first of each of three triples is done
            var f = app.scr_flg;
            sv[4206] = (short)(f[120] != 0 && f[124] != 0 && f[128] != 0 ? 1 : 0);
        }
        else
        {
            foreach (var (hensu, bits, rule, cap) in counter_rule_tbl)
            {
                if (hensu != idx) continue;
                long now = bits == 16 ? sv[idx] : (uint)sint_get(app, sv, idx);
                long v = rule == CounterRule.Add ? now + data : Math.Max(now, Math.Min((long)data, cap));
                if (v >= cap) v = cap;
                if (v < 0) v = 0;
                if (bits == 16) sv[idx] = (short)v; else sint_set(app, sv, idx, (int)v);
                break;
            }
        }
        trophy_data_chk(app, idx);
    }

    /// <summary>Re-evaluates the trophy of one counter, or of every counter of the check list for -1.</summary>
    public void trophy_data_chk(GameLib app, int hensu)
    {
        if (hensu != -1) { trophy_one_chk(app, hensu); return; }
        foreach (short h in trophy_check_list) trophy_one_chk(app, h);
    }

    private void trophy_one_chk(GameLib app, int hensu)
    {
        tropy_data_analytics_achivement_init();
        foreach (var (flag, h, words, t1, t2, t3) in trophy_tier_tbl)
        {
            if (h != hensu) continue;
            tropy_data_analytics_achivement_req(app, hensu, flag);
            var sv = app.scr_hensu;
            long v = words == 1 ? sv[h] : words == 2 ? (uint)sint_get(app, sv, h) : slong_get(app, sv, h);
            int tier = t3 > 0 && v >= t3 ? 3 : v >= t2 ? 2 : v >= t1 ? 1 : 0;
            if (tier > 0) app.scr_flg[flag] = (sbyte)tier;
            tropy_data_analytics_achivement_exec();
            return;
        }
    }

    public void tropy_data_analytics_achivement_init()
    {
        trppy_data_ana_ach_hidx = -1;
        trppy_data_ana_ach_fmem = -1;
    }

    public void tropy_data_analytics_achivement_req(GameLib app, int hensu, int flag)
    {
        trppy_data_ana_ach_hidx = hensu;
        trppy_data_ana_ach_fidx = flag;
        trppy_data_ana_ach_fmem = app.scr_flg[flag];
    }

    /// <summary>The achievement report; the desktop game reports nowhere.</summary>
    public void tropy_data_analytics_achivement_exec() { }

    /// <summary>Raises the daily stamp count of the system record (at most 99).</summary>
    public void daily_stamp_add(GameLib app)
    {
        if (app.sys_save[193] < 99) app.sys_save[193]++;
    }
}
