/*
 * Runs a shop visit on parallel row arrays held by GameLib: shop_menu_make picks the mode (0 buy,
 * 1 sell, 4 guild, 8 points) and fills the rows, the up and down handlers change quantities
 * through shop_can_add and shop_qty_add, and shop_buy turns the rows into goods and money.
 * shop_ret then hands control back to the field, a script or the point menu. Rows for owned and
 * stock weapons keep their saved-list position in have_item_list, so nothing may refill that array
 * between building and settling. The random stock is rolled by shop_random_wep_reset, which
 * shop_battle_count_up triggers.
 */
namespace Game;

/// <summary>The shops: one list per shop kind (buy, sell, guild, point items), quantities per row with a running
/// total, one settlement for every row, leaving, the random stock weapons and their refresh.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// SHOP_STOCK_MARKS is the first of the sold-out words in scr_hensu, one word per shop with
    /// bits 0-2 for its three stock weapons; SHOP_BATTLE_COUNT indexes sys_save instead.
    /// </summary>
    public const int SHOP_STOCK_MARKS = 4755, SHOP_BATTLE_COUNT = 68, SHOP_REFRESH_BATTLES = 15;
    /// <summary>On-screen keys of the shop: rows 0-7, minus, plus, the exchange button, the two answers.</summary>
    public const int KEY_SHOP_ROW = KEY_DIR_0, KEY_SHOP_MINUS = KEY_DIR_0 + 8, KEY_SHOP_PLUS = KEY_DIR_0 + 9,
        KEY_SHOP_EXCHANGE = KEY_DIR_0 + 12, KEY_SHOP_NO = KEY_DIR_0 + 20, KEY_SHOP_YES = KEY_DIR_0 + 21;
    /// <summary>
    /// Scratch for shop_stock_take, refilled on each purchase: 0 is the level, 1-12 are six pairs
    /// of slot values, 13 is the evolution.
    /// </summary>
    private readonly short[] shop_wep_param = new short[14];

    // ---- building the list

    /// <summary>Builds the list of shop kind num (1 buy, 2 sell, 7 guild, 9 point items) for shop number shop_no.</summary>
    public void shop_menu_make(GameLib app, int num, int shop_no)
    {
        var sv = app.scr_hensu;
        app.mnuMax = 0;
        app.selOdr = 0;
        sv[462] = (short)num;
        // The picture is loaded once per visit. The flag stays set while the player moves between
        // shop kinds, and shop_ret clears it when it deletes the picture.
        if (num != 0 && app.menuBupLoadFlg == 0)
        {
            image_ptn_set_name_png(app, "set", 56, st_bup_p_ptn, 1368, 13, 0);
            app.menuBupLoadFlg = 1;
        }
        switch (num)
        {
            case 1: shop_buy_list(app, shop_no); app.shop_mode = 0; break;
            case 2:
                app.selGrp = 0;
                // sv[448] is counted from 1: a value of 1 gives type 0, the weapon list, and other
                // values give the item list.
                app.shop_sell_type = (byte)(sv[448] - 1);
                shop_sell_list(app);
                app.shop_mode = 1;
                break;
            case 7:
            {
                // The guild table is flat, price first and item second, so row r reads 2r and 2r +
                // 1. Only the first 16 rows are offered until sv[371] is set.
                int rows = sv[371] != 0 ? item_guild_shop_tbl.Length / 2 : 16;
                for (int r = 0; r < rows; r++) shop_row_add(app, item_guild_shop_tbl[2 * r + 1], item_guild_shop_tbl[2 * r], 0);
                app.shop_mode = 4;
                break;
            }
            case 9:
            {
                int rows = sv[371] != 0 ? kakin_item_para.Length : 16;
                for (int r = 0; r < rows; r++) shop_row_add(app, kakin_item_para[r][2], kakin_item_para[r][0], 0);
                app.shop_mode = 8;
                sv[462] = 0; // the point menu runs this shop itself
                break;
            }
        }
        // Totals, cursor and page belong to the previous list and are cleared for the new one,
        // whose quantities shop_row_add has already set to 0.
        app.shop_all_price = app.shop_buy_all_wepon = 0;
        app.shop_sel_flg = app.shop_sel_wait = 0;
        app.menu_csr = app.menu_idx_start = 0;
        app.shop_key_num_select = false;
        shop_slide = 0;
        soubi_para_reset();
    }

    private void shop_row_add(GameLib app, int item, int price, int have)
    {
        int n = app.mnuMax;
        // Rows beyond the capacity of the arrays are dropped without notice, so the tail of an
        // overlong list is what goes missing.
        if (n >= GameLib.ITEM_LIST_MAX) return;
        app.menu_one_page_data[n] = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
        // The arrays share index n and must be written together. A price below 0 makes a row that
        // is shown but can't be chosen; have is the saved weapon-list position, or 0 for a row
        // that has none.
        app.shop_item_list[n] = item;
        app.shop_price_list[n] = price;
        app.shop_buy_num_list[n] = 0;
        app.have_item_list[n] = have;
        app.mnuMax = n + 1;
    }

    private void shop_buy_list(GameLib app, int shop_no)
    {
        int goods = app.scr_hensu[464];
        // A shop number outside 0-11 or an unknown goods kind leaves the list empty, since
        // shop_menu_make has already set mnuMax to 0.
        if ((uint)shop_no >= 12 || (goods != 0 && goods != 1)) return;
        for (int it = 0; it <= 264; it++)
        {
            // Each item's table value is a mask of the shops that carry it: shop 3 lists an item
            // when bit 3 (value 8) is set.
            if ((item_shop_tbl[it] & (1 << shop_no)) == 0) continue;
            int kind = item_dat_tbl[it][0];
            if (goods == 1 ? (kind & 0x517) == 0 : (kind & 0xE0) == 0) continue;
            shop_row_add(app, it, item_price_tbl[it], 0);
        }
        if (goods != 1 || shop_no > 6) return;
        for (int k = 0; k < 3; k++)
        {
            // Stock entries start at 150, three to a shop: shop 2 owns entries 156-158. IsSoldOut
            // and shop_stock_take undo this same sum to find the mark.
            int e = 150 + 3 * shop_no + k;
            int w = app.scr_hensu[WEP_LIST + e];
            int rec = wep_entry_rec(w), item = (w & 0xFF) + 75;
            if (rec < 0 || !is_weapon(item)) { shop_row_add(app, 75, -1, e); continue; } // an empty stock slot is listed dimmed
            shop_row_add(app, item, shop_stock_price(app, item, rec), e);
        }
    }

    /// <summary>A stock weapon's price: the table price raised by a sixth per strengthening level, then by a tenth
    /// per colour band and evolution.</summary>
    public int shop_stock_price(GameLib app, int item, int rec)
    {
        // Worked in long because the raises multiply, and capped on return. A table price of 600
        // at level 3 becomes 600 + 300 = 900; with colour band and evolution adding up to 2 it
        // ends at 900 + 180 = 1080. A missing parameter below 0 counts as 0.
        long p = item_price_tbl[item];
        p += p * Math.Max(get_wep_param(app, rec, 1), 0) / 6;
        p += p * (get_wep_slot_lv_col_idx(app, rec) + Math.Max(get_wep_param(app, rec, 20), 0)) / 10;
        return (int)Math.Min(p, int.MaxValue);
    }

    private void shop_sell_list(GameLib app)
    {
        app.mnuMax = 0;
        var sv = app.scr_hensu;
        if (app.shop_sell_type != 0)
        {
            for (int it = 0; it <= 342; it++)
            {
                // Items up to 264 whose kind has bit 0 set are left out of the sell list; the kind
                // table is not consulted for higher numbers.
                if (it <= 264 && (item_dat_tbl[it][0] & 1) != 0) continue;
                if (get_have_item_num(app, it, 1) <= 0 || item_price_tbl[it] < 0) continue;
                shop_row_add(app, it, item_price_tbl[it] / 2, 0);
            }
            return;
        }
        int cap = Math.Min(get_now_wep_have_max(app), WEP_LIST_OWNED), m = 0;
        var pos = shop_sell_pos;
        // Only filled entries are gathered. Their positions, not the weapons, are then sorted, so
        // the saved list keeps its order and each row still points at its own weapon.
        for (int p = 0; p < cap; p++) if (wep_entry_rec(sv[WEP_LIST + p]) >= 0) pos[m++] = p;
        wep_sort_list(app, pos, 0, m);
        for (int i = 0; i < m; i++)
        {
            int w = sv[WEP_LIST + pos[i]], item = (w & 0xFF) + 75;
            int table = is_weapon(item) ? item_price_tbl[item] : -1, price = -1;
            if (table >= 0)
            {
                // Half the table price plus 5 percent per colour band: 1001 gives 500, and band 3
                // adds 75 for 575. Strengthening levels don't raise the selling price.
                long p = table / 2;
                p += p * get_wep_slot_lv_col_idx(app, wep_entry_rec(w)) * 5 / 100;
                price = (int)p;
            }
            shop_row_add(app, item, price, pos[i]);
        }
    }

    /// <summary>
    /// Reused by each weapon sell list; shop_sell_list caps its scan at this length, so the
    /// positions found fit.
    /// </summary>
    private readonly int[] shop_sell_pos = new int[WEP_LIST_OWNED];

    // ---- row tests

    public int IsShopWeaponMode(GameLib app)
        => (app.shop_mode == 0 && app.scr_hensu[464] == 1) || (app.shop_mode == 1 && app.shop_sell_type == 0) ? 1 : 0;

    /// <summary>
    /// Ordinary buying rows store 0 here, so 150 or more marks a stock row. The mode test matters
    /// because in selling the same array holds owned positions.
    /// </summary>
    private bool shop_stock_row(GameLib app, int idx) => app.shop_mode == 0 && app.have_item_list[idx] >= 150;

    public int IsSoldOut(GameLib app, int idx)
    {
        if (!shop_stock_row(app, idx)) return 0;
        int e = app.have_item_list[idx] - 150;
        return (app.scr_hensu[SHOP_STOCK_MARKS + e / 3] & (1 << (e % 3))) != 0 ? 1 : 0;
    }

    /// <summary>The balance the shop pays from: gold, Dode Dadud or the premium points.</summary>
    private long shop_balance(GameLib app) => app.shop_mode switch
    {
        0 => (uint)sint_get(app, app.scr_hensu, 469),
        4 => (uint)sint_get(app, app.scr_hensu, 416),
        8 => kakin_dat_get(app),
        _ => long.MaxValue,
    };

    /// <summary>
    /// Row idx is also the row of kakin_item_para, because the point list is built from that table
    /// in order and without gaps.
    /// </summary>
    private int shop_units(GameLib app, int idx) => app.shop_mode == 8 && idx < kakin_item_para.Length ? kakin_item_para[idx][3] : 1;
    private int shop_limit(GameLib app, int idx) => app.shop_mode == 8 && idx < kakin_item_para.Length ? kakin_item_para[idx][4] : ITEM_STOCK_MAX;

    /// <summary>Whether one more unit of a row may be chosen: affordable, within the 99 (or point) limit, and for
    /// weapons within the capacity counting the weapons already chosen.</summary>
    public bool shop_can_add(GameLib app, int idx)
    {
        int item = app.shop_item_list[idx], qty = app.shop_buy_num_list[idx], price = app.shop_price_list[idx];
        if (price < 0) return false;
        if (app.shop_mode == 1)
        {
            // An owned weapon is one piece, so its quantity is 0 or 1, and one with its lock
            // parameter (21) set can't be chosen.
            if (app.shop_sell_type == 0) return qty < 1 && get_wep_param(app, wep_entry_rec(app.scr_hensu[WEP_LIST + app.have_item_list[idx]]), 21) <= 0;
            return qty < get_have_item_num(app, item, 1);
        }
        // The sum is widened to long so that a large total plus one more price can't wrap round
        // and pass as affordable.
        if ((long)app.shop_all_price + price > shop_balance(app)) return false;
        if (app.shop_mode == 0 && is_weapon(item))
        {
            // A stock row is a single weapon; an ordinary weapon row may be taken several times
            // while there is room.
            if (shop_stock_row(app, idx) && (qty >= 1 || IsSoldOut(app, idx) != 0)) return false;
            return get_have_wep_num(app) + app.shop_buy_all_wepon < get_now_wep_have_max(app);
        }
        return get_have_item_num(app, item, 0) + shop_units(app, idx) * qty < shop_limit(app, idx);
    }

    private void shop_qty_add(GameLib app, int idx, int d)
    {
        // Quantity, running total and chosen-weapon count move together here. Changing a quantity
        // elsewhere would make the affordability and capacity tests work from stale sums.
        app.shop_buy_num_list[idx] += d;
        app.shop_all_price += d * app.shop_price_list[idx];
        if (app.shop_mode == 0 && is_weapon(app.shop_item_list[idx])) app.shop_buy_all_wepon += d;
    }

    public void shop_item_num_up(GameLib app)
    {
        int i = app.menu_csr;
        if ((uint)i >= (uint)app.mnuMax) return;
        snd_req_sub(app, 24, 1);
        // At the upper limit the quantity wraps to 0, which also returns its cost to the running
        // total.
        if (shop_can_add(app, i)) shop_qty_add(app, i, 1);
        else shop_qty_add(app, i, -app.shop_buy_num_list[i]);
    }

    public void shop_item_num_down(GameLib app)
    {
        int i = app.menu_csr;
        if ((uint)i >= (uint)app.mnuMax) return;
        if (app.shop_buy_num_list[i] >= 1) { shop_qty_add(app, i, -1); snd_req_sub(app, 24, 1); return; }
        // From 0 the quantity wraps to the maximum. Selling items jumps straight to the number
        // held, as no balance or capacity applies; the other modes step up through shop_can_add,
        // so 1000 gold at a price of 300 stops at 3.
        if (app.shop_mode == 1 && app.shop_sell_type != 0)
        {
            if (app.shop_price_list[i] >= 0) shop_qty_add(app, i, get_have_item_num(app, app.shop_item_list[i], 1));
        }
        else
            while (shop_can_add(app, i)) shop_qty_add(app, i, 1);
        if (app.shop_buy_num_list[i] != 0) snd_req_sub(app, 24, 1);
    }

    public int GetShopItemColor(GameLib app, int idx)
    {
        // A chosen row stays at full brightness (100) even when the money left wouldn't cover
        // another unit; 50 is dimmed.
        if (app.shop_buy_num_list[idx] != 0) return 100;
        int item = app.shop_item_list[idx], price = app.shop_price_list[idx];
        if (price < 0) return 50;
        long need = (long)app.shop_all_price + price;
        switch (app.shop_mode)
        {
            case 0:
                if (shop_balance(app) < need) return 50;
                if (is_weapon(item)) return get_have_wep_num(app) + app.shop_buy_all_wepon >= get_now_wep_have_max(app) ? 50 : 100;
                return get_have_item_num(app, item, 0) >= ITEM_STOCK_MAX ? 50 : 100;
            case 4:
                return shop_balance(app) < need || get_have_item_num(app, item, 0) >= ITEM_STOCK_MAX ? 50 : 100;
            case 8:
                if (shop_balance(app) < need || get_have_item_num(app, item, 0) >= shop_limit(app, idx)) return 50;
                return idx >= 16 && app.scr_hensu[371] == 0 ? 50 : 100;
        }
        return 100;
    }

    /// <summary>
    /// The colour takes no account of the sold-out marks, so they are tested separately.
    /// </summary>
    public int IsShopItemDesabled(GameLib app, int idx) => GetShopItemColor(app, idx) != 100 || IsSoldOut(app, idx) != 0 ? 1 : 0;

    public int IsShopActiveFlag(GameLib app, int idx) => idx == app.menu_csr && shop_slide == 0 && app.selOdr == 0 ? 1 : 0;

    // ---- settling

    /// <summary>Settles every row with a quantity: takes or gives the goods, pays the total and opens the
    /// result message. A weapon that can't be created (no room, no free record) is neither charged nor marked
    /// sold out.</summary>
    public void shop_buy(GameLib app, int dsp_max)
    {
        var sv = app.scr_hensu;
        // Signed change of the balance: positive for a sale, negative for a purchase. Purchases
        // start from the full cost, and whatever can't be delivered is added back in the loop.
        long total = app.shop_mode == 1 ? app.shop_all_price : -(long)app.shop_all_price;
        for (int i = 0; i < app.mnuMax; i++)
        {
            int q = app.shop_buy_num_list[i], item = app.shop_item_list[i];
            if (q <= 0) continue;
            long value = (long)q * app.shop_price_list[i];
            switch (app.shop_mode)
            {
                case 0:
                case 4:
                    if (shop_stock_row(app, i))
                    {
                        if (shop_stock_take(app, i) < 0) total += value;
                    }
                    else if (is_weapon(item))
                    {
                        // The number of weapons really made is read from the change in the owned
                        // count. With 3 ordered at 200 and 1 made, the total goes from -600 to
                        // -200.
                        int before = get_have_wep_num(app);
                        app.item_chk_cnt = q;
                        item_chk(app, item, 1);
                        int made = get_have_wep_num(app) - before;
                        if (made < q) total += (long)(q - made) * app.shop_price_list[i];
                    }
                    else { app.item_chk_cnt = q; item_chk(app, item, 1); }
                    break;
                case 8:
                    // item_chk takes its amount from item_chk_cnt, which must be set first; a
                    // point purchase hands over several units per quantity.
                    app.item_chk_cnt = q * shop_units(app, i);
                    item_chk(app, item, 1);
                    break;
                case 1:
                    if (app.shop_sell_type == 0) del_have_wep_item_list(app, app.have_item_list[i], 0);
                    else { app.item_chk_cnt = q; item_chk(app, item, 0); }
                    break;
            }
            app.shop_buy_num_list[i] = 0;
        }
        switch (app.shop_mode)
        {
            case 0:
            case 1:
                hen_gold_addL(app, total);
                PanelMissionCounterAdd(app, 3, 1);
                PassiveSkillGetChk(app, 3, 199, 0);
                break;
            case 4: dode_add(app, total); break;
            case 8: kakin_dat_add(app, (int)total, false); requestSaveKakinShop(app, 0); break;
        }
        app.selOdr = 0;
        app.shop_all_price = app.shop_buy_all_wepon = 0;
        switch (app.shop_mode)
        {
            case 0: app.shop_sel_flg = 22; break;
            case 4: app.shop_sel_flg = 25; break;
            case 8: app.shop_sel_flg = 29; break;
            case 1:
                // Called once after the loop, as in custom_apply, since rows refer to weapons by
                // position. The sell list is then rebuilt before anything reads those positions
                // again.
                del_have_wep_item_list(app, 0, 1);
                have_item_list_reset(app);
                shop_sell_list(app);
                int n = app.mnuMax;
                if (dsp_max > 0 && app.menu_idx_start + dsp_max > n)
                {
                    // Moves to the start of the last filled page. With 8 rows a page, 17 entries
                    // give 16, while 16 entries step back to 8 rather than show an empty page; an
                    // empty list gives 0.
                    int s = n - n % dsp_max;
                    if (n % dsp_max == 0) s -= dsp_max;
                    app.menu_idx_start = Math.Max(0, s);
                }
                if (app.menu_csr >= n) app.menu_csr = Math.Max(0, n - 1);
                app.selAsk = 0;
                app.shop_sel_flg = 23;
                break;
        }
    }

    /// <summary>Creates an owned weapon from a stock row's record and marks it sold out; -1 when it did not fit.</summary>
    private int shop_stock_take(GameLib app, int idx)
    {
        int e = app.have_item_list[idx], rec = wep_entry_rec(app.scr_hensu[WEP_LIST + e]);
        if (rec < 0) return -1;
        var p = shop_wep_param;
        p[0] = (short)get_wep_param(app, rec, 1);
        for (int k = 1; k <= 6; k++)
        {
            // For k from 1 to 6, parameters 14-19 go to the odd places and the slot levels 2-7 to
            // the even ones, the order add_have_wep_item is given.
            p[2 * k - 1] = (short)get_wep_param(app, rec, 13 + k);
            p[2 * k] = (short)get_wep_param(app, rec, 1 + k);
        }
        p[13] = (short)get_wep_param(app, rec, 20);
        int pos = add_have_wep_item(app, app.shop_item_list[idx], 0, p);
        if (pos < 0)
        {
            pf.Log.Info("the stock weapon did not fit; nothing was charged");
            return -1;
        }
        // Marked only after the weapon has been added, so a failed purchase stays on sale. Entry
        // 157 gives s = 7: word 2, bit 1.
        int s = e - 150;
        app.scr_hensu[SHOP_STOCK_MARKS + s / 3] |= (short)(1 << (s % 3));
        return pos;
    }

    // ---- leaving

    public void shop_ret(GameLib app)
    {
        var sv = app.scr_hensu;
        if (app.shop_mode != 8)
        {
            // Picture and flag go together; with the flag cleared, the next shop_menu_make loads
            // the picture again. The point shop keeps both.
            image_delete(app, 56);
            app.menuBupLoadFlg = 0;
        }
        else
        {
            returnKakinTopMenu(app);
            app.sftKeyChg = 3;
            if (kakin_shop_flg != 0) app.selMnu = 6;
        }
        // the point item shop goes back to its point menu, which a script message may be running (437 = 3):
        // that message ends only when the point menu is left
        if (app.shop_mode == 8) { }
        else if (scr_go_pause_mode == 1)
        {
            // a shop opened over a paused script: the script's message goes on where it stopped
            sv[462] = 0;
            sv[464] = 0;
            app.not_flip_cnt = 3;
            app.joy_wait = 3;
        }
        else if (sv[437] == 3)
        {
            sv[462] = 0;
            sv[437] = 1;
            app.not_flip_cnt = 1;
        }
        else if (sv[462] != 0)
        {
            if (app.shop_mode == 0 || app.shop_mode == 1)
            {
                sv[254] = 25; sv[251] = 1;
                app.shop_sel_wait = 3;
                app.scr_flg[26] = 0;
            }
            else if (app.shop_mode == 4) { sv[254] = 32; sv[251] = 1; }
            app.not_flip_cnt = 3;
            app.sftKeyChg = 0; // the field's back key again
            app.joy_wait = 3;  // the confirm that left must not also close the farewell
        }
        app.cptDrw &= ~0x1000;
        map_redraw_flg = 1;
    }

    // ---- the random stock weapons

    /// <summary>The stock rank bit from story progress (variables 1-3).</summary>
    public int ShopRankGet(GameLib app)
    {
        var sv = app.scr_hensu;
        // Tested from the latest progress back, so the first match wins: sv[2] at 20 gives 16
        // whatever sv[1] holds. Within sv[1], 54 gives 1, 99 gives 2 and 100 gives 4.
        if (sv[3] > 79) return 64;
        if (sv[2] > 214) return 32;
        if (sv[2] > 19) return 16;
        if (sv[1] > 184) return 8;
        if (sv[1] > 99) return 4;
        if (sv[1] < 55) return 1;
        return 2;
    }

    /// <summary>Rolls the three stock weapons of each of the seven shops again and clears the sold-out marks.</summary>
    public void shop_random_wep_reset(GameLib app)
    {
        var sv = app.scr_hensu;
        int rank = ShopRankGet(app);
        for (int i = 0; i < 7; i++)
        {
            // The candidates are put in have_item_list, the array that also holds the shop rows'
            // positions, so a list on display must be rebuilt after a refresh.
            shop_wep_list_init(app, rank);
            int n = app.have_item_list_max;
            // With no candidates the shop keeps its old entries, and the remainder by n below is
            // never taken with 0.
            if (n == 0) continue;
            // The shops' own ceilings run 10, 50, 90 and then 100, and none may exceed sv[950] +
            // 10: with sv[950] at 30, shop 0 gets 10 and the others 40.
            int level = Math.Min(Math.Min(10 + 40 * i, 100), sv[950] + 10);
            for (int k = 0; k < 3; k++)
            {
                int pick = app.have_item_list[shop_rnd(app) % n];
                // The negative argument names the stock slot, from -1 for shop 0's first weapon to
                // -21 for shop 6's last.
                btl_wep_get(app, pick, level, 1, -(3 * i + k) - 1, 0);
            }
        }
        for (int s = 0; s < 10; s++) sv[SHOP_STOCK_MARKS + s] = 0;
    }

    /// <summary>A scripted draw for tests, else the game's random numbers.</summary>
    public int[]? shop_rnd_script;
    /// <summary>
    /// Carries on from call to call and wraps at the end of the script, so a script shorter than
    /// the 21 draws repeats.
    /// </summary>
    private int shop_rnd_pos;
    private int shop_rnd(GameLib app)
    {
        var s = shop_rnd_script;
        if (s != null && s.Length > 0) return Math.Abs(s[shop_rnd_pos++ % s.Length]);
        // Clearing the sign bit keeps the remainder taken by the caller from being negative, which
        // would index before the list.
        return srnd() & 0x7FFFFFFF;
    }

    /// <summary>Counts a battle result; every 15th refreshes the stock weapons (called by the battle result set-up).</summary>
    public void shop_battle_count_up(GameLib app)
    {
        // The stored count stays within 0-14: the result that brings it to 15 rolls new stock and
        // stores 0.
        int n = (byte)app.sys_save[SHOP_BATTLE_COUNT] + 1;
        if (n >= SHOP_REFRESH_BATTLES) { shop_random_wep_reset(app); n = 0; }
        app.sys_save[SHOP_BATTLE_COUNT] = (sbyte)n;
    }
}
