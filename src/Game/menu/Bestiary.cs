namespace Game;

/// <summary>
/// The bestiary's saved bits and its list: 90 bytes of saved flags from 1449, two bits per monster (2m met, 2m + 1
/// viewed); the list holds every entry of the bestiary order with the area headers, the met monsters and -1 for
/// the others.
/// </summary>
public sealed partial class gameSystem
{
    public const int ZUKAN_FLAG = 1449, ZUKAN_BYTES = 90;

    /// <summary>Bit b of the bestiary run; a bit past the 90 bytes reads 0.</summary>
    public int zukan_bit_get(GameLib app, int b) =>
        b >= 0 && b < ZUKAN_BYTES * 8 && (app.scr_flg[ZUKAN_FLAG + b / 8] & (1 << (b % 8))) != 0 ? 1 : 0;

    /// <summary>Sets or clears bit b; a bit past the 90 bytes is not written.</summary>
    public void zukan_bit_set(GameLib app, int b, int on)
    {
        if (b < 0 || b >= ZUKAN_BYTES * 8) return;
        ref sbyte by = ref app.scr_flg[ZUKAN_FLAG + b / 8];
        int v = (byte)by;
        by = unchecked((sbyte)(on != 0 ? v | (1 << (b % 8)) : v & ~(1 << (b % 8))));
    }

    /// <summary>Marks a monster as met (the battle set-up calls it for every enemy placed).</summary>
    public void mon_zukan_set(GameLib app, int mon) => zukan_bit_set(app, 2 * mon, 1);

    public int zukan_met(GameLib app, int mon) => zukan_bit_get(app, 2 * mon);
    public int zukan_viewed(GameLib app, int mon) => zukan_bit_get(app, 2 * mon + 1);

    /// <summary>Builds the bestiary list into have_item_list (headers, met monsters, -1 unmet) with the names of
    /// the met monsters and their new marks.</summary>
    public void zukan_list_build(GameLib app)
    {
        var t = mon_zukan_narabi_tbl2;
        int n = Math.Min(t.Length, GameLib.ITEM_LIST_MAX);
        for (int i = 0; i < n; i++)
        {
            int e = t[i];
            if (e <= -2) { app.have_item_list[i] = e; app.shop_price_list[i] = 0; continue; }
            bool met = zukan_met(app, e) == 1;
            app.have_item_list[i] = met ? e : -1;
            app.shop_price_list[i] = met && zukan_viewed(app, e) == 0 ? 1 : 0;
            if (met) app.menu_one_page_data[i] = (uint)e < (uint)monster_name_tbl.Length ? get_pname_chg(app, monster_name_tbl[e]) : "";
        }
        app.have_item_list_max = n;
    }

    /// <summary>1 when a met monster follows the header at idx before the next header or the list end.</summary>
    public int zukan_list_kaihou_chk2(int[] list, int idx, int max)
    {
        for (int i = idx + 1; i < max && list[i] > -2; i++) if (list[i] >= 0) return 1;
        return 0;
    }

    /// <summary>How many monsters of the bestiary order are met.</summary>
    public int get_zukan_num(GameLib app, int unused)
    {
        int n = 0;
        foreach (short e in mon_zukan_narabi_tbl2) if (e >= 0 && zukan_met(app, e) == 1) n++;
        return n;
    }
}

/// <summary>When a bestiary area counts as discovered, the running numbers and the list's scroll bar.</summary>
public sealed partial class gameSystem
{
    public const int ZUKAN_AREA_ROWS = 51, ZUKAN_VISITED_VAR = 473, ZUKAN_VISITED_WORDS = 3;

    /// <summary>
    /// Per area (kind, index, threshold): kind 0 script variable index at least threshold, 1 script flag index at
    /// least threshold, 2 visited-area bit index + 1 set, -1 a met monster in the area. Every area uses -1.
    /// </summary>
    public readonly short[][] mon_zukan_kaihou_tbl = Enumerable.Range(0, ZUKAN_AREA_ROWS).Select(_ => new short[] { -1, 0, 0 }).ToArray();

    /// <summary>1 when the area whose header is list entry idx counts as discovered (by its row's kind).</summary>
    public int zukan_list_kaihou_chk(int[] list, int idx, int max)
    {
        if ((uint)idx >= (uint)max || idx >= list.Length || list[idx] > -2) return 0;
        int a = -2 - list[idx];
        var row = (uint)a < (uint)mon_zukan_kaihou_tbl.Length ? mon_zukan_kaihou_tbl[a] : null;
        if (row == null) return zukan_list_kaihou_chk2(list, idx, max);
        var app = gameLibWork;
        int k = row[1], t = row[2];
        return row[0] switch
        {
            0 => (uint)k < (uint)app.scr_hensu.Length && app.scr_hensu[k] >= t ? 1 : 0,
            1 => (uint)k < (uint)app.scr_flg.Length && app.scr_flg[k] >= t ? 1 : 0,
            2 => sint_bit_get(app, app.scr_hensu, ZUKAN_VISITED_VAR, ZUKAN_VISITED_WORDS, k + 1),
            _ => zukan_list_kaihou_chk2(list, idx, max),
        };
    }

    /// <summary>The running number of the monster at list entry idx: idx less the headers at or before it, plus 1.</summary>
    public int zukan_no_get(int idx)
    {
        var list = gameLibWork.have_item_list;
        int n = Math.Min(idx, Math.Min(gameLibWork.have_item_list_max, list.Length) - 1), heads = 0;
        for (int i = 0; i <= n; i++) if (list[i] <= -2) heads++;
        return idx - heads + 1;
    }

    /// <summary>
    /// The first visible entry from the touch on scroll bar gauge ana_key_idx (start and dist along the bar, mode
    /// 0 vertical): the bar's share of the rows that can scroll, kept so that a whole last page shows.
    /// </summary>
    public void analog_item_start_idx_move(GameLib app, int ana_key_idx, int start, int dist, int mode, int list_max, int disp_max, int retu, ref int idx_start)
    {
        if (dist <= 0 || retu <= 0) return;
        int pos = get_analog_item_bar_cur_pos(app, start, dist, mode, ana_key_idx);
        int rows = Math.Max(0, list_max - disp_max + retu) / retu;
        int first = retu * ((int)((long)pos * 65535 / dist) * rows / 65535);
        if (first + disp_max > list_max) first = Math.Max(0, (list_max + retu - 1) / retu * retu - disp_max);
        idx_start = first;
    }
}
