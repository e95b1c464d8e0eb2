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
