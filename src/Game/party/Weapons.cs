namespace Game;

/// <summary>Weapon records: twelve saved words each (records 1-150 owned, 151-180 the shop stock), the
/// have-list that names them, the capacity, creation, removal, repair, names and the sort.</summary>
public sealed partial class gameSystem
{
    public const int WEP_REC_OWNED = 150, WEP_REC_MAX = 180, WEP_LIST_OWNED = 150, WEP_STOCK_SLOTS = 30;
    private const int WEP_LIST = 1865, WEP_REC = 2045;

    private static int wep_rec_at(int n) => WEP_REC + 12 * (n - 1);
    private static bool wep_rec_ok(int n) => n >= 1 && n <= WEP_REC_MAX;
    private readonly bool[] wep_mark = new bool[WEP_REC_OWNED + 1];

    /// <summary>The record an entry names, or -1 when the entry is empty or names a record outside 1-180.</summary>
    private static int wep_entry_rec(int entry)
    {
        if ((entry & 0xFFFF) == 0xFFFF) return -1;
        int r = (entry >> 8) & 0xFF;
        return r >= 1 && r <= WEP_REC_MAX ? r : -1;
    }

    /// <summary>Frees records 1-150 and empties the owned list.</summary>
    public void wep_work_init(GameLib app)
    {
        for (int n = 1; n <= WEP_REC_OWNED; n++) wep_work_clr(app, n);
        for (int p = 0; p < WEP_LIST_OWNED; p++) app.scr_hensu[WEP_LIST + p] = -1;
    }

    public void wep_work_clr(GameLib app, int n)
    {
        if (n < 1 || n > WEP_REC_OWNED) return;
        int at = wep_rec_at(n);
        app.scr_hensu[at] = -1;
        for (int w = 1; w < 12; w++) app.scr_hensu[at + w] = 0;
    }

    /// <summary>Frees every used owned record that neither a hand of characters 0-3 nor an owned-list entry names.
    /// A damaged owned-list entry (naming a record outside 1-180) is emptied first and the list closed up, so the
    /// weapons behind it stay listed.</summary>
    public void wep_work_err_chk(GameLib app)
    {
        var sv = app.scr_hensu;
        int damaged = 0;
        for (int p = 0; p < WEP_LIST_OWNED; p++)
        {
            int v = sv[WEP_LIST + p];
            if ((v & 0xFFFF) != 0xFFFF && wep_entry_rec(v) < 0) { sv[WEP_LIST + p] = -1; damaged++; }
        }
        if (damaged > 0)
        {
            pf.Log.Error("weapon list: " + damaged + " entries naming no weapon record were emptied");
            wep_list_compact(app, 0);
        }
        Array.Clear(wep_mark);
        for (int c = 0; c < 4; c++)
        {
            if (is_weapon(sv[675 + c]) && sv[1855 + c] > 0 && sv[1855 + c] <= WEP_REC_OWNED) wep_mark[sv[1855 + c]] = true;
            if (is_weapon(sv[993 + c]) && sv[1860 + c] > 0 && sv[1860 + c] <= WEP_REC_OWNED) wep_mark[sv[1860 + c]] = true;
        }
        for (int p = 0; p < WEP_LIST_OWNED; p++)
        {
            int r = wep_entry_rec(sv[WEP_LIST + p]);
            if (r >= 1 && r <= WEP_REC_OWNED) wep_mark[r] = true;
        }
        for (int n = 1; n <= WEP_REC_OWNED; n++)
            if (sv[wep_rec_at(n)] != -1 && !wep_mark[n]) wep_work_clr(app, n);
    }

    public int get_empty_wep_work(GameLib app)
    {
        for (int n = 1; n <= WEP_REC_OWNED; n++) if (app.scr_hensu[wep_rec_at(n)] == -1) return n - 1;
        return -1;
    }

    /// <summary>The number of used owned-list entries (an entry naming a record outside 1-180 counts as empty).</summary>
    public int get_have_wep_list_top(GameLib app)
    {
        for (int p = 0; p < WEP_LIST_OWNED; p++) if (wep_entry_rec(app.scr_hensu[WEP_LIST + p]) < 0) return p;
        return WEP_LIST_OWNED;
    }

    public int get_have_wep_list_idx(GameLib app, int entry)
    {
        for (int p = 0; p < WEP_LIST_OWNED; p++) if ((app.scr_hensu[WEP_LIST + p] & 0xFFFF) == (entry & 0xFFFF)) return p;
        return -1;
    }

    /// <summary>Characters whose join condition is not met yet.</summary>
    public int wep_unjoined_num(GameLib app)
    {
        int n = 0;
        foreach (var row in soubi_wep_chk_tbl) if (row[0] != 0 && app.scr_hensu[row[0]] < row[1]) n++;
        return n;
    }

    public bool chr_joined(GameLib app, int c)
        => (uint)c >= (uint)soubi_wep_chk_tbl.Length || soubi_wep_chk_tbl[c][0] == 0 || app.scr_hensu[soubi_wep_chk_tbl[c][0]] >= soubi_wep_chk_tbl[c][1];

    public int get_now_wep_have_max(GameLib app) => Math.Min(150, 90 + 10 * get_have_item_num(app, 312, 0) - wep_unjoined_num(app));

    public int get_have_wep_num(GameLib app)
    {
        var sv = app.scr_hensu;
        int n = 0;
        for (int c = 0; c < 5; c++)
        {
            if (sv[675 + c] != -1 && wep_rec_ok(sv[1855 + c])) n++;
            if (sv[993 + c] != -1 && wep_rec_ok(sv[1860 + c])) n++;
        }
        return n + get_have_wep_list_top(app) - wep_unjoined_num(app);
    }

    /// <summary>Weapons of one item number: the owned list, and with mode 0 also the hands.</summary>
    public int get_have_wep_num(GameLib app, int item, int mode)
    {
        var sv = app.scr_hensu;
        int n = 0;
        if (mode == 0)
            for (int c = 0; c < 5; c++)
            {
                if (sv[675 + c] == item && wep_rec_ok(sv[1855 + c])) n++;
                if (sv[993 + c] == item && wep_rec_ok(sv[1860 + c])) n++;
            }
        int top = get_have_wep_list_top(app);
        for (int p = 0; p < top; p++) if ((sv[WEP_LIST + p] & 0xFF) + 75 == item) n++;
        return n;
    }

    /// <summary>Writes the twelve words of a new record from a parameter array (13 or 14 values).</summary>
    private void wep_rec_write(GameLib app, int rec, short[] param)
    {
        var sv = app.scr_hensu;
        int at = wep_rec_at(rec);
        sv[at] = 0;
        sv[at + 1] = (short)(param[0] & 0xFFF);
        int t12 = 0x0707, t34 = 0x0707, t56 = 0x0707;
        for (int k = 1; k <= 6; k++)
        {
            sv[at + 1 + k] = (short)((param[2 * k] & 0xFF) << 8);
            int ty = param[2 * k - 1] & 0xFF;
            switch (k)
            {
                case 1: t12 = (t12 & 0x00FF) | (ty << 8); break;
                case 2: t12 = (t12 & 0xFF00) | ty; break;
                case 3: t34 = (t34 & 0x00FF) | (ty << 8); break;
                case 4: t34 = (t34 & 0xFF00) | ty; break;
                case 5: t56 = (t56 & 0x00FF) | (ty << 8); break;
                case 6: t56 = (t56 & 0xFF00) | ty; break;
            }
        }
        sv[at + 8] = (short)t12; sv[at + 9] = (short)t34; sv[at + 10] = (short)t56;
        sv[at + 11] = (short)(param.Length >= 14 ? param[13] & 0xFFF : 0);
    }

    /// <summary>Creates a weapon (mode 0, item 75-154) or re-lists record (item >> 16) in any other mode;
    /// answers its owned-list position, -1 when over capacity or no record is free.</summary>
    public int add_have_wep_item(GameLib app, int item, int mode, short[] param)
    {
        if (mode == 0) wep_work_err_chk(app);
        if (get_have_wep_num(app) + 1 > get_now_wep_have_max(app)) return -1;
        int top = get_have_wep_list_top(app);
        if (top >= WEP_LIST_OWNED) return -1;
        if (mode != 0)
        {
            int rec = (item >> 16) & 0xFFFF, it = item & 0xFFFF;
            if (rec < 1 || rec > WEP_REC_MAX || !is_weapon(it)) { pf.Log.Error("weapon re-list of record " + rec + " refused"); return -1; }
            app.scr_hensu[WEP_LIST + top] = (short)((rec << 8) | (it - 75));
            return top;
        }
        if (!is_weapon(item)) return -1;
        int free = get_empty_wep_work(app);
        if (free < 0) return -1;
        wep_rec_write(app, free + 1, param);
        app.scr_hensu[WEP_LIST + top] = (short)(((free + 1) << 8) | (item - 75));
        return top;
    }

    /// <summary>Removes an owned-list entry (mode 0 also frees its record) and closes the gap.</summary>
    public void del_have_wep_item(GameLib app, int idx, int mode)
    {
        if (!wep_entry_remove(app, idx, mode)) return;
        if (idx < WEP_LIST_OWNED) wep_list_compact(app, idx);
    }

    /// <summary>Mode 0 removes one entry without closing the gap; mode 1 closes every gap.</summary>
    public void del_have_wep_item_list(GameLib app, int idx, int mode)
    {
        if (mode == 0) wep_entry_remove(app, idx, 0);
        else if (mode == 1) wep_list_compact(app, 0);
    }

    private bool wep_entry_remove(GameLib app, int idx, int mode)
    {
        if (idx < 0 || idx >= WEP_REC_MAX) return false;
        int v = app.scr_hensu[WEP_LIST + idx];
        if ((v & 0xFFFF) == 0xFFFF) return false;
        int rec = wep_entry_rec(v);
        if (mode == 0 && rec >= 1 && rec <= WEP_REC_OWNED) wep_work_clr(app, rec);
        app.scr_hensu[WEP_LIST + idx] = -1;
        return true;
    }

    private void wep_list_compact(GameLib app, int from)
    {
        var sv = app.scr_hensu;
        for (int p = from; p < WEP_LIST_OWNED; p++)
        {
            if ((sv[WEP_LIST + p] & 0xFFFF) != 0xFFFF) continue;
            int q = p + 1;
            while (q < WEP_LIST_OWNED && (sv[WEP_LIST + q] & 0xFFFF) == 0xFFFF) q++;
            if (q >= WEP_LIST_OWNED) break;
            sv[WEP_LIST + p] = sv[WEP_LIST + q];
            sv[WEP_LIST + q] = -1;
        }
    }

    /// <summary>Item number and record of a list index; a hand without a weapon gives item 0 and record -1.</summary>
    public void wep_list_resolve(GameLib app, int idx, out int item, out int rec)
    {
        var sv = app.scr_hensu;
        item = 0; rec = -1;
        if (idx >= 0 && idx < WEP_REC_MAX)
        {
            int v = sv[WEP_LIST + idx];
            if ((v & 0xFFFF) == 0xFFFF) return;
            item = (v & 0xFF) + 75;
            rec = wep_entry_rec(v);
        }
        else if (idx >= 180 && idx < 190)
        {
            int c = idx < 185 ? idx - 180 : idx - 185;
            int it = sv[(idx < 185 ? 675 : 993) + c];
            if (!is_weapon(it)) return;
            item = it;
            rec = sv[(idx < 185 ? 1855 : 1860) + c];
        }
    }

    public int get_have_wep_col_num(GameLib app, int rec) => col_idx_tbl[get_wep_slot_lv_col_idx(app, rec)];
    public int shop_have_wep_col_num(GameLib app, int rec) => get_have_wep_col_num(app, rec);

    /// <summary>The display name with its colour codes: mode 0 and 1 coloured (two code forms), 2 plain.</summary>
    public string get_wep_name_code(GameLib app, int item_no, int atk_lv, int slot_num, int mode, int sinkaLv)
    {
        string name = (uint)item_no < (uint)item_nam_tbl.Length ? item_nam_tbl[item_no] : "";
        if (sinkaLv == 1) name += TEXT.no4558;
        else if (sinkaLv == 2) name += TEXT.no4559;
        int n = col_idx_tbl[Math.Clamp(slot_num, 0, col_idx_tbl.Length - 1)];
        string lv = atk_lv != 0 ? TEXT.no4562 + get_str_large_num(app, atk_lv, 1) : "";
        return mode switch
        {
            0 => "%C" + n + TEXT.no4560 + name + lv + "%C0" + TEXT.no4561,
            1 => "%C" + n + name + lv + "%C0",
            _ => name + lv,
        };
    }

    public string get_have_wep_name_code(GameLib app, int idx, int mode)
    {
        wep_list_resolve(app, idx, out int item, out int rec);
        return get_wep_name_code(app, item, get_wep_param(app, rec, 1), get_wep_slot_lv_col_idx(app, rec), mode, get_wep_param(app, rec, 20));
    }

    // ---- the weapon sort (buffers made once)
    private readonly int[] wsort_kinds = new int[WEP_LIST_OWNED];
    private readonly int[] wsort_seq = new int[ITEM_LIST_MAX_SORT];
    private readonly int[] wsort_kind_of = new int[ITEM_LIST_MAX_SORT];
    private const int ITEM_LIST_MAX_SORT = GameLib.ITEM_LIST_MAX;

    /// <summary>Sorts list[start..end) of owned-list positions: ascending kind, then colour band, then level.</summary>
    public void wep_sort_list(GameLib app, int[] list, int start, int end)
    {
        var sv = app.scr_hensu;
        int m = 0, nk = 0;
        for (int i = start; i < end; i++)
        {
            int p = list[i];
            int v = (uint)p < WEP_REC_MAX ? sv[WEP_LIST + p] : -1;
            int kind = v & 0xFF;
            int rec = wep_entry_rec(v);
            int band = get_wep_slot_lv_col_idx(app, rec), lv = get_wep_param(app, rec, 1);
            // insert into the kind's group: past every member ranked higher or equal-band with a level >= ours
            int last = -1;
            for (int j = m - 1; j >= 0; j--) if (wsort_kind_of[j] == kind) { last = j; break; }
            int at;
            if (last < 0) { at = m; if (nk < wsort_kinds.Length) wsort_kinds[nk++] = kind; }
            else
            {
                int j = last;
                while (j >= 0 && wsort_kind_of[j] == kind)
                {
                    int q = wsort_seq[j];
                    int qv = sv[WEP_LIST + q], qr = wep_entry_rec(qv);
                    int qb = get_wep_slot_lv_col_idx(app, qr), ql = get_wep_param(app, qr, 1);
                    if (qb < band || (qb == band && ql < lv)) break;
                    j--;
                }
                at = j + 1;
            }
            for (int k = m; k > at; k--) { wsort_seq[k] = wsort_seq[k - 1]; wsort_kind_of[k] = wsort_kind_of[k - 1]; }
            wsort_seq[at] = p; wsort_kind_of[at] = kind; m++;
        }
        Array.Sort(wsort_kinds, 0, nk);
        int w = start;
        for (int g = 0; g < nk; g++)
            for (int j = 0; j < m; j++) if (wsort_kind_of[j] == wsort_kinds[g]) list[w++] = wsort_seq[j];
    }
}
