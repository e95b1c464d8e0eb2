namespace Game;

/// <summary>The item stock, the owned-item order list, the central item change and the item lists of the screens.</summary>
public sealed partial class gameSystem
{
    public const int ITEM_MAX = 344, ITEM_STOCK_MAX = 99, HAVE_ORDER_MAX = 450;
    /// <summary>The parameters of a weapon given without any: level 0, slot types 1-6, slot levels 0.</summary>
    public readonly short[] default_wep_param = { 0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };
    private readonly int[] item_chk_keep_param = new int[15];
    private readonly short[] item_chk_wep_param = new short[14];

    private static bool item_ok(int n) => (uint)n < ITEM_MAX;
    private static int item_lo(int n) => n < 265 ? 720 + n : 335 + n;
    private static int item_hi(int n) => n < 265 ? 2120 + n : 1735 + n;
    private static bool is_weapon(int n) => n >= 75 && n <= 154;
    private static bool is_equipment(int n) => n >= 75 && n <= 264;

    /// <summary>The 16-bit stock of item n (0 for a number outside 0-343).</summary>
    public int item_get(GameLib app, int n)
    {
        if (!item_ok(n)) return 0;
        return (app.scr_flg[item_lo(n)] & 0xFF) | ((app.scr_flg[item_hi(n)] & 0xFF) << 8);
    }

    /// <summary>Stores a 16-bit stock; a number outside 0-343 is ignored (it would land on other flags).</summary>
    public void item_set(GameLib app, int n, int num)
    {
        if (!item_ok(n)) { item_refused(n); return; }
        app.scr_flg[item_lo(n)] = (sbyte)num;
        app.scr_flg[item_hi(n)] = (sbyte)(num >> 8);
    }

    /// <summary>Adds to a stock without a cap.</summary>
    public void item_add(GameLib app, int n, int num) => item_set(app, n, item_get(app, n) + num);

    /// <summary>Stores the low byte of a stock alone (the ticket count into item 302).</summary>
    public void item_dat_set2(GameLib app, int n, int dat)
    {
        if (!item_ok(n)) { item_refused(n); return; }
        app.scr_flg[item_lo(n)] = (sbyte)dat;
    }

    /// <summary>The stock as a plain count: the low byte, signed.</summary>
    private static int item_low(GameLib app, int n) => app.scr_flg[item_lo(n)];

    private void item_refused(int n) => pf.Log.Error("item number " + n + " is outside 0-343; ignored");

    /// <summary>How many of item n the party has: flg nonzero the stock, 0 also the copies its members wear.</summary>
    public int get_have_item_num(GameLib app, int item_no, int flg)
    {
        if (item_no < 0 || !item_ok(item_no)) return 0;
        int num = item_low(app, item_no);
        if (flg != 0) return num;
        int kind = item_dat_tbl[item_no][0];
        if ((kind & 0x317) == 0) return num;
        int s1, s2 = -1;
        if ((kind & 2) != 0) s1 = 683;
        else if ((kind & 4) != 0) s1 = 643;
        else if ((kind & 16) != 0) { s1 = 691; s2 = 627; }
        else if ((kind & 0x100) != 0) s1 = 755;
        else { s1 = 675; s2 = 993; }
        var sv = app.scr_hensu;
        for (int i = 0; i < 6; i++)
        {
            int c = sv[430 + i];
            if (c < 0) break;
            if (c >= 8) continue;
            if (sv[s1 + c] == item_no) num++;
            if (s2 >= 0 && sv[s2 + c] == item_no) num++;
        }
        return num;
    }

    /// <summary>The central item change and test. Mode 0 removes, 1 and 4 add, 2 tells whether at least
    /// <c>item_chk_cnt</c> are held, 3 whether any are held (status 2: that many more would not fit). The count
    /// comes from <c>item_chk_cnt</c>, which every call leaves at 1.</summary>
    public int item_chk(GameLib app, int num, int flg)
    {
        int cnt = app.item_chk_cnt;
        if (!item_ok(num))
        {
            item_refused(num);
            app.item_chk_cnt = 1;
            return 0;
        }
        bool wep = is_weapon(num), equ = is_equipment(num);
        var sv = app.scr_hensu;
        if (num == 0 && (flg == 1 || flg == 4)) sv[463] = 0;
        int lastAdded = -1;
        if (flg == 0)
        {
            if (!wep && cnt >= 1)
            {
                int d = item_get(app, num) - cnt;
                if (d <= 0)
                {
                    item_set(app, num, 0);
                    if (!equ) have_item_list_reset(app);
                }
                else item_set(app, num, Math.Min(d, ITEM_STOCK_MAX));
            }
        }
        else if (flg == 1 || flg == 4)
        {
            if (cnt >= 1)
            {
                if (!equ)
                {
                    int before = item_get(app, num);
                    if (before == 0 || have_item_list_chk(app, num) == 0) have_item_list_add(app, num);
                }
                if (wep)
                {
                    int n = cnt, room = get_now_wep_have_max(app) - get_have_wep_num(app);
                    if (n > room) n = Math.Max(room, 0);
                    Array.Copy(app.tbox_wep_param, item_chk_keep_param, 15);
                    for (int k = 0; k < n; k++)
                    {
                        Array.Copy(item_chk_keep_param, app.tbox_wep_param, 15);
                        if (app.tbox_wep_param[0] != 0) for (int w = 0; w < 14; w++) item_chk_wep_param[w] = (short)app.tbox_wep_param[w + 1];
                        else Array.Copy(default_wep_param, item_chk_wep_param, 14);
                        int pos = add_have_wep_item(app, num, 0, item_chk_wep_param);
                        if (pos >= 0) lastAdded = pos;
                    }
                    app.tbox_wep_param[0] = 0;
                    app.tbox_wep_idx = lastAdded + 1;
                }
                else item_set(app, num, Math.Min(item_get(app, num) + cnt, ITEM_STOCK_MAX));
            }
        }
        if (flg != 2 && flg != 3)
        {
            app.chrMakChk = true;
            if (!wep) app.code_put_work_str[0] = item_nam_tbl.Length > num ? item_nam_tbl[num] : "";
            else if (lastAdded >= 0) app.code_put_work_str[0] = get_have_wep_name_code(app, lastAdded, 1);
            int g = get_item_group(app, num);
            sv[449] = (short)((g << 8) | (num - item_base_tbl[g]));
        }
        int result, status;
        if (wep)
        {
            int h = get_have_wep_num(app), c = get_now_wep_have_max(app);
            status = h >= c ? 2 : h > 0 ? 1 : 0;
            result = h > 0 || h >= c ? 1 : 0;
            if ((flg == 2 || flg == 3) && h < cnt) result = 0;
        }
        else
        {
            int s = item_low(app, num);
            if (s >= ITEM_STOCK_MAX) { result = 1; status = 2; }
            else result = status = s > 0 ? 1 : 0;
            if (flg == 3 && s + cnt >= 100) status = 2;
            if (flg == 2 && s < cnt) result = 0;
        }
        app.scr_flg[2] = (sbyte)status;
        app.item_chk_cnt = 1;
        PanelMissionChk(app, 38);
        return result;
    }

    /// <summary>The item group of the get-item message: 0 items, 1 weapons, 2 equipment, 5 further items.</summary>
    public int get_item_group(GameLib app, int item_no)
        => item_no < 0 ? 0 : item_no < 75 ? 0 : item_no < 155 ? 1 : item_no < 265 ? 2 : item_no < 344 ? 5 : 0;

    // ---- the owned-item order list (variable 1498 the count, 1499-1948 the items)

    public int have_item_list_chk(GameLib app, int n)
    {
        var sv = app.scr_hensu;
        int cnt = Math.Clamp((int)sv[1498], 0, HAVE_ORDER_MAX);
        for (int i = 0; i < cnt; i++) if (sv[1499 + i] == n) return 1;
        return 0;
    }

    public void have_item_list_add(GameLib app, int n)
    {
        var sv = app.scr_hensu;
        int cnt = sv[1498];
        if (cnt < 0) cnt = 0;
        if (cnt >= HAVE_ORDER_MAX) return;
        sv[1499 + cnt] = (short)n;
        sv[1498] = (short)(cnt + 1);
    }

    /// <summary>Compacts the order list: keeps, in order, the entries still held.</summary>
    public void have_item_list_reset(GameLib app)
    {
        var sv = app.scr_hensu;
        int cnt = Math.Clamp((int)sv[1498], 0, HAVE_ORDER_MAX), w = 0;
        for (int i = 0; i < cnt; i++)
        {
            int n = sv[1499 + i];
            if (item_ok(n) && item_low(app, n) > 0) sv[1499 + w++] = (short)n;
        }
        sv[1498] = (short)w;
    }

    /// <summary>Rebuilds the order list from the stock in number order.</summary>
    public void have_item_list_init(GameLib app)
    {
        app.scr_hensu[1498] = 0;
        for (int n = 0; n < 265; n++) if (item_low(app, n) != 0 && item_dat_tbl[n][0] > 31) have_item_list_add(app, n);
        for (int n = 265; n < ITEM_MAX; n++) if (item_low(app, n) != 0) have_item_list_add(app, n);
    }

    /// <summary>True when the order list holds nothing.</summary>
    public bool have_item_list_empty(GameLib app) => app.scr_hensu[1498] <= 0;

    public int have_item_list_idx_get(GameLib app, int n)
    {
        for (int i = 0; i < app.have_item_list_max; i++) if (app.have_item_list[i] == n) return i;
        return -1;
    }

    // ---- screen lists

    public void item_list_make(GameLib app, int grp)
    {
        app.have_item_list_max = 0;
        item_list_make_sub(app, grp);
    }

    public void item_list_make_sub(GameLib app, int grp)
    {
        var list = app.have_item_list;
        ref int n = ref app.have_item_list_max;
        switch (grp)
        {
            case 0:
                for (int i = 0; i < 75 && n < list.Length; i++) if (item_low(app, i) > 0) list[n++] = i;
                break;
            case 1:
            {
                int cap = Math.Min(get_now_wep_have_max(app), 150), m = 0;
                for (int p = 0; p < cap; p++) if (app.scr_hensu[1865 + p] != -1) app.shop_item_list[m++] = p;
                wep_sort_list(app, app.shop_item_list, 0, m);
                for (int i = 0; i < m && n < list.Length; i++)
                {
                    list[n] = (app.scr_hensu[1865 + app.shop_item_list[i]] & 0xFF) + 75;
                    app.shop_price_list[n] = 0;
                    n++;
                }
                break;
            }
            case 4:
                for (int i = 240; i < 265 && n < list.Length; i++) if (item_low(app, i) > 0) list[n++] = i;
                break;
            case 5:
                for (int i = 265; i < ITEM_MAX && n < list.Length; i++) if (item_low(app, i) != 0) list[n++] = i;
                break;
            case 2:
            case 3:
                for (int i = item_base_tbl[grp]; i < item_base_tbl[grp + 1] && n < list.Length; i++) if (item_low(app, i) != 0) list[n++] = i;
                break;
        }
    }

    private static readonly byte[] s_item_reset_grp = { 0, 1, 2, 5 };

    /// <summary>Rebuilds the list of the current tab and keeps the cursor in range.</summary>
    public void item_reset(GameLib app, int rows, int columns, int mode)
    {
        int grp = (uint)app.selGrp < (uint)s_item_reset_grp.Length ? s_item_reset_grp[app.selGrp] : 0;
        item_list_make(app, grp);
        if (grp == 2) item_list_make_sub(app, 3);
        int page = rows * columns, n = app.have_item_list_max;
        if (mode == 1)
        {
            if (page >= n) app.itemIdxSta = 0;
            else if (app.itemIdxSta + page > n)
            {
                if (n % page == 0) { app.itemIdxSta = n - page; app.itemIdx--; }
                else app.itemIdxSta = n / page * page;
            }
            if (n >= 1 && app.itemIdx >= n) app.itemIdx = n - 1;
        }
        else if (mode == 0)
        {
            int a = columns <= 1 ? n : (n + columns - 1) / columns * columns;
            if (a < page)
            {
                if (app.itemIdx >= 1 && app.itemIdx == n) app.itemIdx = n - 1;
            }
            else if (app.itemIdxSta + page >= a)
            {
                if (app.itemIdxSta + page > a && n % columns == 0) { app.itemIdxSta -= columns; app.itemIdx -= columns; }
                if (app.itemIdx >= 1 && app.itemIdx >= n) app.itemIdx--;
            }
        }
    }
}

public sealed partial class gameSystem
{
    // ---- the drop booster (variables 4751-4753 the play time it was used at, 4754 set while it may run)

    /// <summary>Starts the drop booster at the current play time.</summary>
    public void drop_item_use_time_save(GameLib app)
    {
        long t = now_get_game_time();
        long hours = t / 3600000, r = t / 1000 - hours * 3600;
        var sv = app.scr_hensu;
        sv[4751] = (short)hours;
        sv[4752] = (short)(r / 60);
        sv[4753] = (short)(r % 60);
        sv[4754] = 1;
        PanelMissionCounterAdd(app, 30, 1);
    }

    /// <summary>1 while the booster runs (play seconds given); the first check past its hour switches it off.</summary>
    public int drop_item_use_time_chk(GameLib app, long seconds)
    {
        var sv = app.scr_hensu;
        if (sv[4754] == 0) return 0;
        long start = sv[4751] * 3600L + sv[4752] * 60L + sv[4753];
        if (seconds - start < 3600) return 1;
        sv[4754] = 0;
        return 0;
    }

    public int drop_item_use_time_chk(GameLib app) => drop_item_use_time_chk(app, now_get_game_time() / 1000);

    // ---- the eat-keep request (no routine of the game issues one)

    public void requestEatKeep(GameLib app, int item, int hensu, int num) { app.itemEatKeep = item; app.hensuEatKeep = hensu; app.numEatKeep = num; }
    public void clearEatKeep(GameLib app) { app.itemEatKeep = -1; app.hensuEatKeep = -1; app.numEatKeep = 0; }
    public int isEatKeep(GameLib app) => app.itemEatKeep != -1 ? 1 : 0;
}
