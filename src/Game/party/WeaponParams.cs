namespace Game;

/// <summary>Weapon record fields by mode, effect slots, attack and strengthening experience; the shop stock
/// and the random weapon maker.</summary>
public sealed partial class gameSystem
{
    /// <summary>A record field: 0 experience, 1 level, 2-7 slot levels, 8-13 second bytes, 14-19 slot types,
    /// 20 evolution, 21 lock flag; -1 for a record outside 1-180 or a mode outside 0-21.</summary>
    public int get_wep_param(GameLib app, int rec, int mode)
    {
        if (rec < 1 || rec > WEP_REC_MAX || mode < 0 || mode > 21) return -1;
        int at = wep_rec_at(rec);
        var sv = app.scr_hensu;
        switch (mode)
        {
            case 0: return sv[at];
            case 1: return sv[at + 1] & 0xFFF;
            case <= 7: return (sbyte)(sv[at + mode] >> 8);
            case <= 13: return (sbyte)sv[at + mode - 6];
            case <= 19: { int w = sv[at + 8 + (mode - 14) / 2]; return (mode & 1) == 0 ? (sbyte)(w >> 8) : (sbyte)w; }
            case 20: return sv[at + 11];
            default: return (sv[at + 1] >> 12) & 0xF;
        }
    }

    /// <summary>Writes a record field; records outside 1-180 are refused.</summary>
    public void set_wep_param(GameLib app, int rec, int mode, int value)
    {
        if (rec < 1 || rec > WEP_REC_MAX || mode < 0 || mode > 21)
        {
            if (rec > WEP_REC_MAX) pf.Log.Error("weapon record " + rec + " is outside 1-180; write refused");
            return;
        }
        int at = wep_rec_at(rec);
        var sv = app.scr_hensu;
        switch (mode)
        {
            case 0: sv[at] = (short)value; break;
            case 1: sv[at + 1] = (short)((sv[at + 1] & 0xF000) | (value & 0xFFF)); break;
            case <= 7: sv[at + mode] = (short)((sv[at + mode] & 0xFF) | ((value & 0xFF) << 8)); break;
            case <= 13: sv[at + mode - 6] = (short)((sv[at + mode - 6] & 0xFF00) | (value & 0xFF)); break;
            case <= 19:
            {
                int w = at + 8 + (mode - 14) / 2;
                sv[w] = (mode & 1) == 0 ? (short)((sv[w] & 0xFF) | ((value & 0xFF) << 8)) : (short)((sv[w] & 0xFF00) | (value & 0xFF));
                break;
            }
            case 20: sv[at + 11] = (short)value; break;
            default: sv[at + 1] = (short)((sv[at + 1] & 0x0FFF) | ((value & 0xF) << 12)); break;
        }
    }

    /// <summary>The colour band 0-4 of a record from the sum of its six slot levels.</summary>
    public int get_wep_slot_lv_col_idx(GameLib app, int rec)
    {
        int s = 0;
        for (int m = 2; m <= 7; m++) s += get_wep_param(app, rec, m);
        int band = 0;
        while (band < col_lv_tbl.Length && s >= col_lv_tbl[band]) band++;
        return band;
    }

    public int get_wep_slot_num(GameLib app, int rec, int extra)
    {
        int n = 0;
        for (int m = 14; m <= 19; m++) { int t = get_wep_param(app, rec, m); if (t != 7 && t >= 0) n++; }
        return n + extra;
    }

    public int get_wep_slot_num_empty(GameLib app, int rec)
    {
        int n = 0;
        for (int m = 14; m <= 19; m++) if (get_wep_param(app, rec, m) == 0) n++;
        return n;
    }

    /// <summary>The level of the first slot of a type; the default when there is none or its level is 0.</summary>
    public int get_wep_param_chk(GameLib app, int rec, int type, int def)
    {
        for (int k = 0; k < 6; k++)
            if (get_wep_param(app, rec, 14 + k) == type)
            {
                int lv = get_wep_param(app, rec, 2 + k);
                return lv != 0 ? lv : def;
            }
        return def;
    }

    public int get_wep_param_chk_LR(GameLib app, int rec, int type, int def) => get_wep_param_chk(app, rec, type, def);

    private int wep_slot_rec(GameLib app, int idx)
    {
        if (idx <= 179 && idx >= get_have_wep_list_top(app)) return int.MinValue;
        wep_list_resolve(app, idx, out _, out int rec);
        return rec;
    }

    public int chk_have_wep_slot(GameLib app, int idx, int type)
    {
        int rec = wep_slot_rec(app, idx);
        if (rec == int.MinValue || type < 1 || type > 6) return 0;
        for (int k = 0; k < 6; k++) if (get_wep_param(app, rec, 14 + k) == type) return 1;
        return 0;
    }

    public int chk_have_wep_slot_pos(GameLib app, int idx, int type)
    {
        int rec = wep_slot_rec(app, idx);
        if (rec == int.MinValue || type < 0 || type > 6) return -1;
        for (int k = 0; k < 6; k++) if (get_wep_param(app, rec, 14 + k) == type) return k;
        return -1;
    }

    public int chk_wep_slot_lv(GameLib app, int idx, int type, int level, int baseIdx) => 0;

    /// <summary>Attack of one weapon: mode 1 base, 2 bonus, 0 and 3 both.</summary>
    public int get_wep_atk(GameLib app, int item, int rec, int mode, int extra)
    {
        if (!is_weapon(item)) return 0;
        int b = mode == 2 ? 0 : wep_str_tbl[item - 75];
        if (rec < 1 || rec > WEP_REC_MAX || mode == 1) return b;
        return b + extra + get_wep_param(app, rec, 1) + 30 * get_wep_param(app, rec, 20);
    }

    public int get_have_wep_atk(GameLib app, int idx, int mode) => get_have_wep_atk(app, idx, mode, 0);

    public int get_have_wep_atk(GameLib app, int idx, int mode, int extra)
    {
        wep_list_resolve(app, idx, out int item, out int rec);
        return get_wep_atk(app, item, rec, mode, extra);
    }

    /// <summary>Attack of the weapons character c holds (hands -1 both, 0 first, 1 second); mode 0 adds the
    /// character's strength parts.</summary>
    public int get_equ_wep_atk(GameLib app, int c, int mode, int hands) => get_equ_wep_atk(app, c, mode, 0, hands);

    public int get_equ_wep_atk(GameLib app, int c, int mode, int extra, int hands)
    {
        if ((uint)c >= 8) return 0;
        var sv = app.scr_hensu;
        int r = 0;
        for (int h = 0; h < 2; h++)
        {
            if (hands != -1 && hands != h) continue;
            int it = sv[(h == 0 ? 675 : 993) + c], rec = sv[(h == 0 ? 1855 : 1860) + c];
            if (!is_weapon(it)) continue;
            if (mode != 2) r += wep_str_tbl[it - 75];
            if (mode != 1 && wep_rec_ok(rec)) r += get_wep_param(app, rec, 1) + extra + 30 * get_wep_param(app, rec, 20);
        }
        if (mode == 0) r += sv[635 + c] + sv[723 + c] + sv[1097 + c] + sv[1129 + c];
        return r;
    }

    /// <summary>Experience a weapon of attack a needs for its next level (at most 999).</summary>
    public int get_wep_next_exp(GameLib app, int a)
    {
        long p = (long)a * (a / 2 + 50);
        return p < 100000 ? (int)(p / 100) : 999;
    }

    public int get_have_wep_next_exp(GameLib app, int idx) => get_wep_next_exp(app, get_have_wep_atk(app, idx, 3));
    public int get_have_wep_next_exp(GameLib app, int idx, int extra) => get_wep_next_exp(app, get_have_wep_atk(app, idx, 3, extra));
    public int get_equ_wep_next_exp(GameLib app, int c, int hands) => get_wep_next_exp(app, get_equ_wep_atk(app, c, 3, hands));
    public int get_equ_wep_next_exp_ad(GameLib app, int c, int extra, int hands) => get_wep_next_exp(app, get_equ_wep_atk(app, c, 3, extra, hands));
    public int get_wep_type(GameLib app, int c, int mode) => c;

    /// <summary>The level-up rule of synthesis: levels gained from experience e plus gained g at level l for a
    /// weapon whose attack at extra levels k is atk(k); answers the new level and the experience left.</summary>
    public void wep_level_up(GameLib app, int item, int rec, int l, int e, int g, out int level, out int exp)
    {
        int k = 0; long spent = 0;
        while (true)
        {
            int need = get_wep_next_exp(app, get_wep_atk(app, item, rec, 3, k));
            if (e + (long)g - spent < need || l + k > 998) break;
            spent += need; k++;
        }
        level = Math.Min(l + k, 999);
        exp = level > 998 ? 0 : (int)(e + (long)g - spent);
    }

    public int next_para_lv_max(int p) => p == 0 ? 998 : 99;
    public int max_para_get(int p) => p == 0 ? 99999 : 9999;
    public int param_idx_get(int p) => p == 0 ? 0 : p + 1;
    public int param_add_dat_get(int p, int level) => p == 0 ? level * 60 : level * 4;

    // ---- the shop stock and the random weapon maker

    private readonly short[] wep_roll_param = new short[14];
    /// <summary>When set, the maker draws these numbers in turn (wrapping) instead of the game's generator.</summary>
    public int[]? wep_rnd_script;
    private int wep_rnd_pos;

    private int wep_rnd(GameLib app)
    {
        var s = wep_rnd_script;
        if (s == null || s.Length == 0) return srnd(app);
        int v = s[wep_rnd_pos % s.Length];
        wep_rnd_pos = (wep_rnd_pos + 1) % s.Length;
        return v;
    }

    /// <summary>Level spread of a maker level: 1 below 8, then level / 4, at most 50.</summary>
    public static int wep_lv_spread(int level) => Math.Max(1, Math.Min(50, level / 4));

    private int wep_harmonic(GameLib app, int a)
    {
        while (true)
        {
            int v = 1 + wep_rnd(app) % a;
            if (wep_rnd(app) % v == 0) return v;
        }
    }

    /// <summary>Rolls a weapon's level and slot levels from a level and a rarity 0-2; mode 0 creates it as
    /// owned (its position, -1 when it does not fit), a negative mode writes stock slot -mode - 1.</summary>
    public int btl_wep_get(GameLib app, int item, int level, int rarity, int mode, int extra)
    {
        if ((uint)rarity >= (uint)lv_hoshou_tbl.Length)
        {
            pf.Log.Error("weapon rarity " + rarity + " is outside 0-2; nothing made");
            return -1;
        }
        if (mode > 0) return -1;
        int a = wep_lv_spread(level), bonus = lv_hoshou_tbl[rarity];
        var p = wep_roll_param;
        int s = wep_rnd(app) % 100 < 60 ? wep_harmonic(app, a) : 0;
        for (int k = 1; k <= 6; k++)
        {
            p[2 * k - 1] = (short)k;
            p[2 * k] = (short)(wep_rnd(app) % 100 < slot_param_mode_rnd_tbl[2 * (k - 1)] ? Math.Min(50, wep_harmonic(app, a) + bonus) : 0);
        }
        p[0] = (short)(extra + s + bonus);
        p[13] = 0;
        return mode == 0 ? add_have_wep_item(app, item, 0, p) : shop_wep_data_set(app, item, -mode - 1, p);
    }

    /// <summary>Writes stock record 151 + slot and its entry; slots outside 0-29 write nothing.</summary>
    public int shop_wep_data_set(GameLib app, int item, int slot, short[] param)
    {
        if (slot < 0) return -1;
        if (slot >= WEP_STOCK_SLOTS || !is_weapon(item)) { pf.Log.Error("weapon stock slot " + slot + " refused"); return -1; }
        wep_rec_write(app, 151 + slot, param);
        app.scr_hensu[WEP_LIST + 150 + slot] = (short)(((151 + slot) << 8) | (item - 75));
        return slot;
    }

    /// <summary>The weapon items whose shop word has a bit of the mask, ascending, in the list.</summary>
    public void shop_wep_list_init(GameLib app, int mask)
    {
        app.have_item_list_max = 0;
        for (int it = 75; it <= 154; it++)
            if ((uint)it < (uint)item_shop_tbl.Length && (item_shop_tbl[it] & mask) != 0) app.have_item_list[app.have_item_list_max++] = it;
    }

    public int shop_wep_atk(GameLib app, int item, int rec, int mode, int extra) => get_wep_atk(app, item, rec, mode, extra);

    public int get_shop_wep_atk(GameLib app, int idx, int mode)
    {
        wep_list_resolve(app, idx, out int item, out int rec);
        return shop_wep_atk(app, item, rec, mode, 0);
    }

    public int shop_wep_slot_num(GameLib app, int rec, int extra) => get_wep_slot_num(app, rec, extra);
}
