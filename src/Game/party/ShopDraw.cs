namespace Game;

/// <summary>The shop screen: the list window with its rows (icon, held count, name, equipment values, price,
/// quantity, the minus and plus buttons), the description strip, the money line, the exchange button, the page
/// window and the questions and messages over it. Keys are registered while drawing.</summary>
public sealed partial class gameSystem
{
    /// <summary>Number texts, each made once (paging back and forth makes no new text).</summary>
    private readonly Dictionary<int, string> shop_num_made = new();
    private string shop_num_of(int v)
    {
        if (shop_num_made.TryGetValue(v, out var s)) return s;
        if (shop_num_made.Count > 4096) shop_num_made.Clear();
        return shop_num_made[v] = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
    private readonly Dictionary<int, string> shop_page_made = new();

    private int shop_icon(GameLib app) => app.shop_mode == 4 ? 505 : app.shop_mode == 8 ? 502 : 501;

    private string? shop_button_text, shop_button_src;

    /// <summary>The exchange button's label: the shop's title, in Japanese followed by "する" ("購入する").</summary>
    public string shop_button_label(GameLib app)
    {
        string t = shop_title(app);
        if (!ReferenceEquals(t, shop_button_src)) { shop_button_src = t; shop_button_text = japan ? t + TEXT.no177 : t; }
        return shop_button_text!;
    }

    /// <summary>A line of the exchange summary: name " x" count, or name "×" items per unit (digit texts) " x" count.</summary>
    public string shop_exchange_line(GameLib app, string name, int units, int qty)
    {
        string q = qty.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return units != 1 ? name + TEXT.no181 + get_str_large_num(app, units, 0) + TEXT.no182 + q : name + TEXT.no183 + q;
    }

    private string shop_title(GameLib app) => app.shop_mode switch { 1 => TEXT.no174, 4 => TEXT.no176, 8 => TEXT.no175, _ => TEXT.no173 };

    public void shop_draw(GameLib app)
    {
        int per = shop_rows_per_page(app), n = app.mnuMax;
        int pages = Math.Max(1, (n + per - 1) / per), page = app.menu_idx_start / per;
        __setColor(app, 0x0A0F1E, 255);
        fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height, 0);
        window_draw(app, 0, 8, 960, 512, 0x10000, 2, 100, 100);
        window_draw(app, 50, 16, 860, 56, 8, 2, 100, 100);
        if (n > 0) drag_area_set(0, -screen_ofx, -screen_ofy, 960 + 2 * screen_ofx, 640 + 2 * screen_ofy, 0, 0, 0, 0, 0, 0, 0, 0);
        // the page count
        int key = page * 1000 + pages;
        if (!shop_page_made.TryGetValue(key, out var pageText)) shop_page_made[key] = pageText = (page + 1) + " / " + pages;
        __setColor(app, 0xFFFFFF);
        _drawStringWidthCenter(pageText, 480, 424);
        bool rowKeys = app.shop_sel_flg <= 10 && (app.tap_key_select == 0 || (app.shop_mode == 1 && app.shop_sell_type == 0));
        shop_item_list_draw(app, 62, 78, rowKeys ? KEY_SHOP_ROW : -1);
        if (pages > 1 && app.shop_sel_flg == 0)
        {
            // the page arrows, nudging outwards with the cursor's swing
            int wob = (int)app.curMov;
            draw_ptn_sub2(app, 716, 16 - wob, 228, 170, 170, 0, 100, 100, 0, 0, 0, 0, 180, 0);
            draw_ptn_sub2(app, 716, 901 + wob, 228, 170, 170, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        shop_gold_draw(app, shop_icon(app), (int)Math.Min(shop_balance(app), int.MaxValue), app.shop_all_price, 0, 450);
        // the exchange button
        bool on = app.selOdr == 1 && app.sys_save[31] != 0;
        int b = app.shop_all_price > 0 ? 100 : 50;
        int o = draw_win_cur_area(app, 780, 460, 150, 40, on ? 0x200800 : 0x800, 2, b, 100,
            app.shop_sel_flg == 0 && app.dialogFlg == 0 ? KEY_SHOP_EXCHANGE : 0);
        __setColor(app, on ? 0xFFFF00 : 0xFFFFFF, b * 255 / 100);
        _drawStringWidthCenter(shop_button_label(app), 855 + o, 480 - font_size / 2 - (japan ? 0 : 4) + o);
        // the description of the cursor row
        if (n > 0 && shop_slide == 0 && (uint)app.menu_csr < (uint)n)
        {
            int item = app.shop_item_list[app.menu_csr];
            __setColor(app, 0xFFFFFF);
            if (app.shop_mode == 8 && app.menu_csr < kakin_item_para.Length && get_have_item_num(app, item, 0) >= kakin_item_para[app.menu_csr][4])
            {
                _drawStringWidthCenter(TEXT.no178, 480, 20);
                if (item_price_tbl[item] >= 0) _drawStringWidthCenter(TEXT.no179, 480, 44);
            }
            else if (2 * item + 1 < item_setumei_tbl.Length)
            {
                _drawStringWidthCenter(item_setumei_tbl[2 * item], 480, 20);
                _drawStringWidthCenter(item_setumei_tbl[2 * item + 1], 480, 44);
            }
        }
        if (app.shop_sel_flg != 0) shop_dialog_draw(app);
        else shop_dialog_ani = 0;
    }

    /// <summary>Frames since the shop's question opened (0 while none is up).</summary>
    private int shop_dialog_ani;
    private readonly string?[] shop_chosen_text = new string?[GameLib.ITEM_LIST_MAX];
    private readonly int[] shop_chosen_qty = new int[GameLib.ITEM_LIST_MAX];

    /// <summary>The height of the point shop's chosen-items window for n chosen rows: 72, and 26 more for every
    /// row of three after the first.</summary>
    public static int shop_chosen_grow(int n) => n < 1 ? 0 : (n - 1) / 3 * 26;

    /// <summary>The point item shop's chosen items above its question (touch operation): three to a line.</summary>
    private void shop_chosen_draw(GameLib app)
    {
        int n = 0;
        for (int i = 0; i < app.mnuMax; i++) if (app.shop_buy_num_list[i] > 0) n++;
        int o = shop_chosen_grow(n), t = Math.Min(shop_dialog_ani, 5);
        window_draw(app, 0, 186 - o, 960, o + 72, 0x80000, 0, 100, 100);
        __setColor(app, 0xFFFFFF, Math.Min(255, t * 51));
        _drawStringWidthCenter(TEXT.no180, 480, 198 - o);
        int keep = font_size, keepOld = old_font_size;
        set_font_type2(18);
        int k = 0;
        for (int i = 0; i < app.mnuMax; i++)
        {
            int qty = app.shop_buy_num_list[i];
            if (qty <= 0) continue;
            int item = app.shop_item_list[i];
            int cx = 270 * (k % 3), cy = 26 * (k / 3);
            int icon = get_item_icon(item);
            if (icon >= 0) draw_ptn_sub_rgb(app, icon, 91 + cx, 220 - o + cy, 40, 40, 0, 0xFFFFFF, Math.Min(100, t * 20));
            __setColor(app, 0xFFFFFF);
            _drawString(shop_chosen_line(app, i, item, qty), 120 + cx, 224 - o + cy);
            k++;
        }
        old_font_size = keepOld;
        font_size = keep;
    }

    /// <summary>"name x quantity" (with the units: "name×units x quantity"), made when the quantity changes.</summary>
    private string shop_chosen_line(GameLib app, int i, int item, int qty)
    {
        if (shop_chosen_text[i] is { } s && shop_chosen_qty[i] == qty) return s;
        int units = i < kakin_item_para.Length ? kakin_item_para[i][3] : 1;
        string name = app.menu_one_page_data[i] ?? "";
        s = shop_exchange_line(app, name, units, qty);
        shop_chosen_text[i] = s; shop_chosen_qty[i] = qty;
        return s;
    }

    private void shop_dialog_draw(GameLib app)
    {
        if (app.shop_sel_flg < 11 || app.shop_sel_flg > 20) shop_dialog_ani = 0;
        __setColor(app, 0, 127);
        fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height, 0);
        int f = app.shop_sel_flg;
        if (f > 21)
        {
            string msg = f == 22 ? TEXT.no184 : f == 23 ? TEXT.no186 : TEXT.no185;
            draw_win_cur_area(app, 180, 260, 600, 100, 0x800, KEY_SHOP_NO);
            __setColor(app, 0xFFFFFF);
            _drawStringWidthCenter(msg, 480, 300);
            return;
        }
        int row = f == 21 ? 65 : app.shop_mode == 1 ? 19 : app.shop_mode == 4 ? 20 : app.shop_mode == 8 ? 66 : 18;
        var q = menu_sel_str_tbl.Length > row ? menu_sel_str_tbl[row] : null;
        var a = menu_sel_ans_str_tbl.Length > row ? menu_sel_ans_str_tbl[row] : Array.Empty<string>();
        int qy = 220;
        if (f != 21)
        {
            // the question fades in over a second backdrop
            if (shop_dialog_ani < 5) shop_dialog_ani++;
            __setColor(app, 0, shop_dialog_ani * 255 / 10);
            fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height, 0);
            if (app.shop_mode == 8 && app.tap_key_select == 0) { shop_chosen_draw(app); qy = 250; }
        }
        window_draw(app, 5, qy, 950, 200, 32, 0, 100, 100);
        __setColor(app, 0xFFFFFF);
        if (q != null && q.Length > 0) _drawStringWidthCenter(f == 21 ? shop_leave_text(app, q[0]) : q[0], 480, qy + 30);
        for (int r = 0; r < 2; r++)
        {
            bool sel = r == app.selAsk;
            int x = 230 + 280 * r;
            int oo = draw_win_cur_area(app, x, qy + 100, 220, 56, sel ? 0x200800 : 0x800, KEY_SHOP_NO + r);
            __setColor(app, sel ? 0xFFFF00 : 0xFFFFFF);
            _drawStringWidthCenter(r < a.Length ? a[r] : "", x + 110 + oo, qy + 118 + oo);
        }
        if (f != 21) shop_gold_draw(app, shop_icon(app), (int)Math.Min(shop_balance(app), int.MaxValue), app.shop_all_price, 0, 450);
    }

    private string shop_leave_cache = "", shop_leave_src = "", shop_leave_title = "";
    private string shop_leave_text(GameLib app, string fmt)
    {
        string t = shop_title(app);
        if (!ReferenceEquals(fmt, shop_leave_src) || !ReferenceEquals(t, shop_leave_title))
        {
            shop_leave_src = fmt; shop_leave_title = t;
            try { shop_leave_cache = string.Format(System.Globalization.CultureInfo.InvariantCulture, fmt, t); }
            catch (FormatException) { shop_leave_cache = fmt; }
        }
        return shop_leave_cache;
    }

    /// <summary>One page of rows from the list origin; key is the on-screen key of row 0 (-1 none).</summary>
    public void shop_item_list_draw(GameLib app, int offset_x, int offset_y, int key)
    {
        bool wep = IsShopWeaponMode(app) != 0;
        int per = wep ? 6 : 8;
        if (shop_slide == 0) { shop_list_page(app, app.menu_idx_start, offset_x, offset_y, key); return; }
        // a page slide: the page turned from goes out on one side while the new one comes in from the other
        setClipPush();
        setClip(4, 0, 952, 520);
        clip_on();
        int dx = app.menu_pos_add_x;
        shop_list_page(app, shop_slide_from, offset_x + dx - Math.Sign(dx) * 960, offset_y, -1);
        shop_list_page(app, app.menu_idx_start, offset_x + dx, offset_y, -1);
        clip_off();
        setClipPop();
    }

    private void shop_list_page(GameLib app, int start, int offset_x, int offset_y, int key)
    {
        bool wep = IsShopWeaponMode(app) != 0;
        int per = wep ? 6 : 8, h = wep ? 110 : 80, pitch = wep ? 114 : 84;
        for (int i = 0; i < per; i++)
        {
            int x = offset_x + 426 * (i % 2), y = offset_y + pitch * (i / 2);
            if (x > 960 + screen_ofx || x + 416 < -screen_ofx) continue;
            int idx = start + i;
            window_draw(app, x + 3, y + 3, 410, h, 0x800, 2, 0, 50);
            if (idx >= app.mnuMax) { window_draw(app, x, y, 410, h, 0x800, 2, 50, 100); continue; }
            bool cursor = idx == app.menu_csr;
            bool weaponSell = app.shop_mode == 1 && app.shop_sell_type == 0;
            int k = key >= 0 && shop_slide == 0 && app.shop_sel_flg == 0 && (!cursor || weaponSell || app.tap_key_select != 0) ? key + i : -1;
            int o = k >= 0 ? press_ofs(app, k) : 0;
            shop_item_draw(app, idx, x + o, y + o, 410, h, cursor ? 1 : 0);
            if (k >= 0) key_area_req(k, x, y, 410, h);
        }
    }

    /// <summary>One row: window, icon, held count, name, values, price, quantity and, on the cursor row, the
    /// minus and plus buttons.</summary>
    public void shop_item_draw(GameLib app, int idx, int win_x, int win_y, int win_w, int win_h, int active)
    {
        int x = win_x, y = win_y, item = app.shop_item_list[idx];
        bool soldOut = IsSoldOut(app, idx) != 0;
        int b = soldOut ? 50 : GetShopItemColor(app, idx);
        bool wepMode = IsShopWeaponMode(app) != 0, isWep = item >= 75 && item <= 154, armour = item >= 155 && item <= 239;
        window_draw(app, x, y, win_w, win_h, active != 0 ? 0x200800 : 0x800, 2, b, 100);
        int iy = y + win_h / 2 - 22;
        draw_ptn_sub_rgb(app, 744, x + 10, iy, 100, 100, 0, 0xFFFFFF, b);
        int icon = get_item_icon(item);
        if (icon >= 0) draw_ptn_sub_rgb(app, icon, x + 10, iy, 70, 70, 0, 0xFFFFFF, b);
        // every number of a row in digit images, its last digit at the x given; colour 5 on a dimmed row
        int num = b == 100 ? 0 : 5;
        if (!isWep)
        {
            // the held count under the icon: its last digit at x + 48, the count sign before it
            int held = app.shop_mode == 1 ? get_have_item_num(app, item, 1) : get_have_item_num(app, item, 0);
            int c = b == 100 ? 3 : 5;
            draw_ptn_sub_rgb(app, 543, x + 48 - 8 * get_num_keta(held), iy + 40, 100, 100, 0, ptn_col_tbl[c], 100);
            draw_kazu_img_sub(app, held, 1, x + 48, iy + 40, 100, 100, c, 1, 0, 0, 0, 255);
        }
        int by = armour || wepMode ? y + 5 : y + 15;
        window_draw(app, x + 66, by, 310, 30, 0x40000, 2, b, 100);
        __setColor(app, b == 100 ? 0xFFFFFF : 0x999999);
        int rec = -1;
        if (isWep && (app.shop_mode == 1 || app.have_item_list[idx] >= 150))
            rec = wep_entry_rec(app.scr_hensu[WEP_LIST + app.have_item_list[idx]]);
        if (rec >= 0) wep_name_draw(app, app.have_item_list[idx], x + 78, by + 3, b == 100 ? 0 : 1, 0, 0);
        else _drawString(app.menu_one_page_data[idx], x + 78, by + 3);
        if (armour)
        {
            draw_ptn_sub_rgb(app, 519, x + 70, y + 38, 100, 100, 0, 0xFFFFFF, b);
            draw_kazu_right(app, amr_def_tbl[item - 155], x + 156, y + 38, num);
            list_rule(app, x + 68, y + 52, 100, b);
        }
        else if (isWep) shop_weapon_values(app, item, rec, x, y, b, num);
        int ly = wepMode ? y + 79 : armour ? y + 53 : y + 42;
        if (app.shop_price_list[idx] >= 0)
        {
            draw_ptn_sub_rgb(app, shop_icon(app), x + 70, ly, 60, 60, 0, 0xFFFFFF, b);
            draw_kazu_right(app, app.shop_price_list[idx], x + 207, ly + 5, num);
        }
        if (app.shop_mode == 1 && app.shop_sell_type == 0)
        {
            if (rec >= 0 && get_wep_param(app, rec, 21) > 0) draw_ptn_sub(app, 602, x + 378, y + win_h / 2 - 12, 70, 70, 0);
            else
            {
                draw_ptn_sub(app, 704, x + 378, y + win_h / 2 - 14, 100, 100, 0);
                if (app.shop_buy_num_list[idx] != 0) draw_ptn_sub(app, 705, x + 378, y + win_h / 2 - 14, 100, 100, 0);
            }
            return;
        }
        // the chosen quantity stays centred on x + 294
        int q = app.shop_buy_num_list[idx];
        draw_kazu_right(app, q, x + 294 + 4 * (get_num_keta(q) - 1), ly + 5, 0);
        if (soldOut) { draw_ptn_center(app, 892, x + win_w / 2, y + win_h / 2, 80, 80, 70, 100); return; }
        if (active != 0 && b == 100 && app.shop_sel_flg == 0 && (app.tap_key_select == 0 || app.shop_key_num_select))
        {
            int wob = (int)app.curMov, bly = wepMode ? ly - 1 : ly - 6; // under the slot row of a weapon row
            draw_ptn_sub(app, 708, x + 256 - wob, bly, 80, 80, 0);
            draw_ptn_sub(app, 709, x + 318 + wob, bly, 80, 80, 0);
            key_area_req(KEY_SHOP_MINUS, x + 242, ly - 10, 52, 36);
            key_area_req(KEY_SHOP_PLUS, x + 304, ly - 10, 52, 36);
        }
    }

    /// <summary>A weapon row's values on the line at y + 38: the base attack, the bonus of its strengthening level and
    /// evolutions, its strengthening experience and what the next level needs; the six slots below with their
    /// levels (a table row of the buy list shows the kind's base values).</summary>
    private void shop_weapon_values(GameLib app, int item, int rec, int x, int y, int b, int num)
    {
        int atk = wep_str_tbl[item - 75];
        int bonus = rec >= 0 ? Math.Max(get_wep_param(app, rec, 1), 0) + 30 * Math.Max(get_wep_param(app, rec, 20), 0) : 0;
        draw_ptn_sub_rgb(app, 518, x + 70, y + 38, 100, 100, 0, 0xFFFFFF, b);
        draw_kazu_right(app, atk, x + 156, y + 38, num);
        if (bonus > 0)
        {
            draw_ptn_sub_rgb(app, 540, x + 168, y + 38, 100, 100, 0, 0xFFFFFF, b);
            draw_kazu_right(app, bonus, x + 207, y + 38, num);
        }
        draw_ptn_sub_rgb(app, 526, x + 226, y + 38, 100, 100, 0, 0xFFFFFF, b);
        draw_kazu_right(app, rec >= 0 ? Math.Max(get_wep_param(app, rec, 0), 0) : 0, x + 320, y + 38, num);
        draw_ptn_sub_rgb(app, 545, x + 332, y + 38, 100, 100, 0, 0xFFFFFF, b);
        draw_kazu_right(app, get_wep_next_exp(app, atk + bonus), x + 363, y + 38, num);
        for (int k = 0; k < 6; k++)
        {
            draw_ptn_sub_rgb(app, para_icon_tbl[k], x + 70 + 52 * k, y + 55, 50, 50, 0, 0xFFFFFF, b);
            draw_kazu_right(app, rec >= 0 ? Math.Max(get_wep_param(app, rec, 2 + k), 0) : 0, x + 103 + 52 * k, y + 59, num);
        }
    }

    private void drawString_right(GameLib app, string s, int right, int y) => _drawString(s, right - get_str_width(s), y);

    /// <summary>The money line: the balance and the running total, each in a window with the currency icon.</summary>
    public void shop_gold_draw(GameLib app, int icon_ptn, int gold_num, int sum_num, int sub_x, int sub_y, int a = 0, int b = 0, int c = 0, int d = 0)
    {
        int ox = sub_x, oy = sub_y;
        window_draw(app, ox + 204, oy + 17, 250, 30, 0x100000, 2, 100, 100);
        draw_ptn_sub(app, icon_ptn, ox + 232, oy + 18, 80, 80, 0);
        __setColor(app, 0xFFFFFF);
        drawString_right(app, shop_num_of(gold_num), ox + 412, oy + 21);
        window_draw(app, ox + 506, oy + 17, 250, 30, 0x100000, 2, 100, 100);
        draw_ptn_sub(app, icon_ptn, ox + 534, oy + 18, 80, 80, 0);
        _drawString(TEXT.no172, ox + 570, oy + 21);
        drawString_right(app, shop_num_of(sum_num), ox + 714, oy + 21);
    }
}
