/*
 * Reads, writes and tests the script's numbered flags and variables, which live in the scr_flg and
 * scr_hensu arrays of the GameLib passed in. sf_get, sf_put, sv_get and sv_put check only the
 * bounds, while scr_flg_set and scr_hensu_set also refuse numbers outside fixed ranges unless
 * scr_unprotect_flg is 1, and run the side effects tied to certain numbers. Variable tests fetch
 * their left side through hensu_chk_data_get, which computes some variables on the spot instead of
 * reading the store. Several methods write the arrays directly, and such writes trigger no side
 * effects.
 */
namespace Game;

/// <summary>Script flags and variables: bounded access, the guarded writers and the condition tests.</summary>
public sealed partial class gameSystem
{
    public const int SCR_FLG_MAX = 7000;
    public const int SCR_HENSU_MAX = 6000;

    // ---- bounded access (script data names flags and variables by number; a number outside the store
    // reads 0 and its write is dropped, with a log line naming the script position `at`, -1 = not the script)

    public int sf_get(GameLib app, int idx, int at = -1)
    {
        // The uint cast turns a negative number into a huge one, so one comparison rejects both -1
        // and 7000.
        if ((uint)idx < SCR_FLG_MAX) return app.scr_flg[idx];
        if (at >= 0) scr_err(app, at, $"flag {idx} is beyond the flags");
        return 0;
    }

    public bool sf_put(GameLib app, int idx, int data, int at = -1)
    {
        if ((uint)idx < SCR_FLG_MAX) { app.scr_flg[idx] = (sbyte)data; return true; }
        if (at >= 0) scr_err(app, at, $"flag {idx} is beyond the flags");
        return false;
    }

    public int sv_get(GameLib app, int idx, int at = -1)
    {
        if ((uint)idx < SCR_HENSU_MAX) return app.scr_hensu[idx];
        if (at >= 0) scr_err(app, at, $"variable {idx} is beyond the variables");
        return 0;
    }

    public bool sv_put(GameLib app, int idx, int data, int at = -1)
    {
        if ((uint)idx < SCR_HENSU_MAX) { app.scr_hensu[idx] = (short)data; return true; }
        if (at >= 0) scr_err(app, at, $"variable {idx} is beyond the variables");
        return false;
    }

    // ---- guarded writers (text codes, scripted moves, behaviour)

    public void scr_flg_set(GameLib app, int idx, int data)
    {
        // Without the unprotect switch only flag 27 and flags 53 to 599 may be written; a refused
        // write also skips the side effects below.
        if (!(idx == 27 || (idx >= 53 && idx <= 599) || app.scr_unprotect_flg == 1)) return;
        // Still needed after the guard, because the unprotect switch lets through any number,
        // negative ones included.
        if ((uint)idx >= SCR_FLG_MAX) return;
        int fmem = app.scr_flg[idx];
        app.scr_flg[idx] = (sbyte)data;
        switch (idx)
        {
            case 54: world_flg_ride_map_set(app, 1, data); break;
            case 58: world_flg_ride_map_set(app, 2, data); break;
            case 65:
                world_flg_ride_map_set(app, 3, data);
                // Written straight to the array: flag 31 lies outside the guarded range, so a
                // nested scr_flg_set would normally refuse it.
                if (data == 1) app.scr_flg[31] = 2;
                break;
            case 62:
                // A 2 just stored here does not stay when variable 460 is 0 or less: flag 62 drops
                // back to 0 and flag 37 becomes 2. Clearing flag 58 directly bypasses its own case
                // above, hence the explicit world_flg_ride_map_set call for ride 2.
                if (app.scr_flg[62] == 2 && app.scr_hensu[460] <= 0)
                {
                    app.air_ship_ofy = 96;
                    app.scr_flg[62] = 0;
                    app.scr_flg[37] = 2;
                    app.scr_flg[58] = 0;
                    app.scr_flg[74] = 0; // the members walking behind go aboard with the leader, as on boarding
                    world_flg_ride_map_set(app, 2, 0);
                }
                break;
            case 74: if (data != 0) fairy_init(app); break;
            case 109: fairy_init(app); break;
            case 122: case 125: case 128: case 131: Update_Counter(app, 4206, 1); break;
            case 120: case 123: case 126:
                // Looks at the stored flags, not at data, and takes the highest one that is 1, so
                // one write adds to one counter at most: with 120 and 123 both 1 and 126 at 0,
                // counter 25 is used.
                if (app.scr_flg[126] == 1) PanelMissionCounterAdd(app, 31, 1);
                else if (app.scr_flg[123] == 1) PanelMissionCounterAdd(app, 25, 1);
                else if (app.scr_flg[120] == 1) PanelMissionCounterAdd(app, 17, 1);
                break;
            case 134: if (app.scr_flg[134] == 4) PanelMissionCounterAdd(app, 40, 1); break;
        }
        scr_flg_set_analytics_achivement_chk(app, idx, fmem);
    }

    public void scr_hensu_set(GameLib app, int idx, int data)
    {
        // 9999 lies beyond the store and acts as the switch for both guarded writers, so it must
        // be handled before the bounds check; 1 lifts the ranges, other values restore them.
        if (idx == 9999) { app.scr_unprotect_flg = (sbyte)data; return; }
        if (idx == 5999)
        {
            // Only ever raises the count, capped at 32767: with 10 stored, 4 is ignored and 12 is
            // taken.
            if (data > app.not_flip_cnt) app.not_flip_cnt = (short)Math.Min(data, short.MaxValue);
            return;
        }
        if (idx == 5821)
        {
            // 99 leaves the stored variable alone but is still passed on to set_party_work.
            if (data != 99) app.scr_hensu[5821] = (short)data;
            set_party_work(app, data);
            return;
        }
        if ((uint)idx >= SCR_HENSU_MAX) return;
        if ((idx >= 0 && idx <= 429) || (idx >= 5820 && idx <= 5859) || app.scr_unprotect_flg == 1)
        {
            int hmem = app.scr_hensu[idx];
            app.scr_hensu[idx] = (short)data;
            scr_hensu_set_analytics_achivement_chk(app, idx, hmem);
        }
    }

    public void scr_flg_set_analytics_achivement_chk(GameLib app, int idx, int fmem) { }
    public void scr_hensu_set_analytics_achivement_chk(GameLib app, int idx, int hmem) { }

    // ---- event done-flags (flag 230 + e for event e)

    public bool flg_eve_sys_set_chk(GameLib app, int eve)
    {
        // Events 0 to 169 map to flags 230 to 399; those in the cancel table never get a
        // done-flag.
        if (eve < 0 || eve > 169) return false;
        foreach (short c in flg_eve_sys_set_cancel_tbl) if (c == eve) return false;
        return true;
    }

    public void flg_eve_sys_set(GameLib app, int eve)
    {
        if (flg_eve_sys_set_chk(app, eve)) app.scr_flg[230 + eve] = 1;
    }

    // ---- conditions

    public int flg_chk_data_get(GameLib app, int flg_no, int num) => sf_get(app, flg_no);

    /// <summary>
    /// Supplies the left side of a variable test; num matters only for variable 403, and unlisted
    /// numbers come from sv_get, without a log line when out of range.
    /// </summary>
    public int hensu_chk_data_get(GameLib app, int hensu_no, int num)
    {
        switch (hensu_no)
        {
            case 13: return 1;
            case 15:
            {
                // Gives 1 when no room is left, 2 when exactly one place is left and 0 otherwise;
                // 9 held of 10 gives 2.
                int have = get_have_wep_num(app), max = get_now_wep_have_max(app);
                if (have >= max) return 1;
                if (have + 1 == max) return 2;
                return 0;
            }
            case 25:
            {
                // Finds which of variables 20 to 23 is largest, the earlier one winning a tie, and
                // returns its offset from 20, or 99 when it is under the threshold. Values 40, 95,
                // 95, 10 give 1, but 99 once flag 187 raises the threshold to 100.
                int best = -1, bestVal = int.MinValue;
                foreach (int e in s_hensu25_tbl)
                {
                    int v = app.scr_hensu[20 + e];
                    if (v > bestVal) { bestVal = v; best = e; }
                }
                int need = app.scr_flg[187] != 0 ? 100 : 90;
                return bestVal >= need ? best : 99;
            }
            case 403:
                // Searches variables 430 to 435 for num and echoes it back, so an equality test
                // against num means "is one of the six".
                for (int i = 430; i <= 435; i++) if (app.scr_hensu[i] == num) return num;
                return -1;
            case 404:
                return (uint)app.plyIdx < GameLib.GCHR_MAX ? app.gchr_muki[app.plyIdx] & 0xFF : 0;
            case 416: return sint_get(app, app.scr_hensu, 416);
            case 447: return 0;
            case 5820: return get_party_cnt(app);
            default: return sv_get(app, hensu_no);
        }
    }

    private static readonly int[] s_hensu25_tbl = { 0, 1, 2, 3 };

    public bool chk_flg(GameLib app, int flg_no, int num, int mode)
    {
        int f = flg_chk_data_get(app, flg_no, num);
        return mode switch
        {
            240 => f != num,
            241 => f == num,
            242 => f < num,
            243 => f > num,
            244 => f <= num,
            245 => f >= num,
            _ => false,
        };
    }

    public bool chk_hensu(GameLib app, int hensu_no, int num, int mode)
    {
        int v = hensu_chk_data_get(app, hensu_no, num);
        switch (mode)
        {
            case 225: case 250: return v <= num;
            case 226: case 251: return v >= num;
            case 227: case 246: return v != num;
            case 228: case 247: return v == num;
            case 248: return v < num;
            case 249: return v > num;
            case 229: case 230:
            {
                // The lowest non-zero digit of num picks both the place and the digit to compare.
                // With num 300 and v 1352 the place is 100 and both digits are 3, so mode 230
                // holds and 229 does not. When num is 0 no place is found, and the
                // hundred-thousands digit of v is compared with 0.
                int place = 100000, digit = 0;
                for (int d = 1; d <= 10000; d *= 10)
                {
                    int nd = (num / d) % 10;
                    if (nd != 0) { place = d; digit = nd; break; }
                }
                int vd = (v / place) % 10;
                return mode == 229 ? vd != digit : vd == digit;
            }
            default: return false;
        }
    }

    public bool chk_data(GameLib app, int chk_code, int param, int cnt)
    {
        // item_chk takes no count argument, so the count is put in place before the call.
        app.item_chk_cnt = cnt;
        return item_chk(app, chk_code, 2) == param;
    }

    public bool checkScrFlgScrHensu(GameLib app, string cmd, int idx, int dat)
    {
        switch (cmd)
        {
            // FON and FOF look at bit 0 alone: a flag of 2 counts as off, 3 as on. An unknown
            // command yields true here, whereas chk_flg and chk_hensu yield false for an unknown
            // mode.
            case "FON": return (sf_get(app, idx) & 1) != 0;
            case "FOF": return (sf_get(app, idx) & 1) == 0;
            case "FEQ": return sf_get(app, idx) == dat;
            case "FDE": return sf_get(app, idx) >= dat;
            case "FSE": return sf_get(app, idx) <= dat;
            case "HEQ": return hensu_chk_data_get(app, idx, dat) == dat;
            case "HNE": return hensu_chk_data_get(app, idx, dat) != dat;
            case "HDE": return hensu_chk_data_get(app, idx, dat) >= dat;
            case "HSE": return hensu_chk_data_get(app, idx, dat) <= dat;
            default: return true;
        }
    }

    /// <summary>Draws of a random flag or variable value before it gives up (a range holding only the excluded value).</summary>
    public const int RND_DRAW_MAX = 64;

    public void flg_hen_rnd_set(GameLib app, int typ, int ridx, int rmax, int rnot)
    {
        if (ridx < 0) return;
        if (typ == 0 ? ridx >= SCR_FLG_MAX : ridx >= SCR_HENSU_MAX) return;
        int size = rmax > 1 ? rmax : 1;
        // An rnot of 0 with a range of one value means no exclusion, so 0 gets written; -2 means
        // the current value is excluded.
        int not = (rmax <= 1 && rnot == 0) ? -1 : rnot;
        // The masks undo the sign of the narrow store so the value compares with a draw: a drawn
        // 200 is kept as -56 and reads back as 200.
        if (not == -2) not = typ == 0 ? app.scr_flg[ridx] & 0xFF : app.scr_hensu[ridx] & 0xFFFF;
        if (size == 1 && not == 0) return; // the only value is the excluded one
        // If each draw hits the excluded value, the target keeps its old content.
        for (int n = 0; n < RND_DRAW_MAX; n++)
        {
            int r = srnd() % size;
            if (r == not) continue;
            if (typ == 0) app.scr_flg[ridx] = (sbyte)r;
            else app.scr_hensu[ridx] = (short)r;
            return;
        }
    }

    public void hen_calc_chk(GameLib app, int idx)
    {
        if (idx != 450 || app.scr_hensu[419] == 0) return;
        // Variable 419 is a one-shot limit for a draw into 450: its sign is dropped, and it is
        // zeroed afterwards so the next call does nothing until it is set again.
        int m = app.scr_hensu[419];
        if (m < 0) m = -m;
        app.scr_hensu[450] = (short)(srnd() % m);
        app.scr_hensu[419] = 0;
    }

    public int hensu_min_max_chk(int hikisu, int hiki)
    {
        var t = hensu_min_max_chk_tbl;
        if (t.Length < 3) return hiki;
        // The table is read as triples of key, minimum and maximum, and the first matching key
        // decides. A triple 5, 0, 99 would turn 120 into 99 for key 5; a key without a triple
        // leaves hiki unchanged.
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if (t[i] != hikisu) continue;
            if (hiki < t[i + 1]) return t[i + 1];
            if (hiki > t[i + 2]) return t[i + 2];
            return hiki;
        }
        return hiki;
    }
}
