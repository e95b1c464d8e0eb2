namespace Game;

/// <summary>One frame of shop input: the questions, the messages, the page turns, the list cursor and the
/// quantity change by keys, pad, touches and the mouse.</summary>
public sealed partial class gameSystem
{
    /// <summary>Page slide in progress: -1 or 1 while the list slides, 0 when still.</summary>
    public int shop_slide;

    private bool shop_released(GameLib app, int key) => (app.joyTrg & (1L << key)) != 0;

    public int shop_rows_per_page(GameLib app) => IsShopWeaponMode(app) != 0 ? 6 : 8;

    public void select_shop_item(GameLib app, int mode)
    {
        app.cptDrw |= 0x1000;
        if (app.dialogFlg != 0) return;
        if (app.scr_msg_wait == 0 && app.soft_label[0] != "戻る") app.sftKeyChg = 3; // the back key answers as the shop's back
        long trg = app.joyTrg, cnt = app.joyCnt;
        bool sel = (trg & KEY_SELECT) != 0, back = (trg & KEY_SOFT1) != 0;
        if (app.shop_sel_flg >= 1 && app.shop_sel_flg <= 21)
        {
            bool touched = false;
            if (shop_released(app, KEY_SHOP_NO)) { app.selAsk = 0; touched = true; }
            else if (shop_released(app, KEY_SHOP_YES)) { app.selAsk = 1; touched = true; }
            if (back) { snd_req_sub(app, 24, 1); shop_question_close(app); return; }
            if (sel || touched)
            {
                snd_req_sub(app, 24, 1);
                if (app.selAsk == 1)
                {
                    if (app.shop_sel_flg == 21) { app.shop_sel_flg = 0; shop_ret(app); }
                    else shop_buy(app, shop_rows_per_page(app));
                }
                else shop_question_close(app);
                return;
            }
            if ((cnt & (KEY_LEFT | KEY_RIGHT)) != 0) { app.selAsk ^= 1; snd_req_sub(app, 23, 1); }
            return;
        }
        if (app.shop_sel_flg > 21)
        {
            if (sel || back || shop_released(app, KEY_SHOP_NO)) { snd_req_sub(app, 24, 1); app.shop_sel_flg = 0; app.selOdr = 0; }
            return;
        }
        if (shop_slide_step(app)) return;
        shop_list_input(app, trg, cnt, sel, back);
    }

    private void shop_question_close(GameLib app)
    {
        app.shop_sel_flg = 0;
        if (app.tap_key_select == 0) app.selOdr = 0;
    }

    private void shop_list_input(GameLib app, long trg, long cnt, bool sel, bool back)
    {
        int per = shop_rows_per_page(app), n = app.mnuMax;
        int pages = Math.Max(1, (n + per - 1) / per);
        // page turns: a flick, the wheel, Q/E or the pad's shoulders
        int turn = pages > 1 ? -get_flick_dir(app) : 0;
        if (turn == 0 && pages > 1)
        {
            if (desk_wheel > 0 || pad_joystick_button_down(4)) turn = -1;
            else if (desk_wheel < 0 || pad_joystick_button_down(5)) turn = 1;
        }
        if (turn != 0 && !app.shop_key_num_select)
        {
            snd_req_sub(app, 24, 1);
            shop_page_turn(app, turn, per, pages);
            return;
        }
        if (app.shop_key_num_select)
        {
            if (sel || back) { snd_req_sub(app, 24, 1); app.shop_key_num_select = false; return; }
            if ((cnt & KEY_LEFT) != 0) shop_item_num_down(app);
            else if ((cnt & KEY_RIGHT) != 0) shop_item_num_up(app);
            return;
        }
        int row = -1;
        for (int r = 0; r < per; r++)
            if (shop_released(app, KEY_SHOP_ROW + r) && app.menu_idx_start + r < n) row = app.menu_idx_start + r;
        bool minus = shop_released(app, KEY_SHOP_MINUS), plus = shop_released(app, KEY_SHOP_PLUS);
        bool exchange = shop_released(app, KEY_SHOP_EXCHANGE) || (app.selOdr == 1 && sel);
        if (back)
        {
            snd_req_sub(app, 24, 1);
            if (app.shop_all_price != 0) { app.shop_sel_flg = 21; app.selAsk = 0; }
            else shop_ret(app);
            return;
        }
        if (row >= 0)
        {
            app.tap_key_select = 0;
            app.selOdr = 0;
            if (row != app.menu_csr) { app.menu_csr = row; snd_req_sub(app, 23, 1); return; }
            shop_row_activate(app);
            return;
        }
        if (app.selOdr == 0 && sel && n > 0) { app.tap_key_select = 1; shop_row_activate(app); return; }
        if (minus) { shop_item_num_down(app); return; }
        if (plus) { shop_item_num_up(app); return; }
        if (exchange)
        {
            if (app.shop_all_price == 0) return;
            snd_req_sub(app, 24, 1);
            app.shop_sel_flg = (byte)(app.shop_mode == 1 ? 12 : 11);
            app.selAsk = 0; app.selGrp = 0; app.selOdr = 1;
            return;
        }
        int col = per / 2;
        if (app.selOdr == 1)
        {
            if ((cnt & KEY_UP) != 0)
            {
                int last = Math.Min(n, app.menu_idx_start + per) - app.menu_idx_start - 1;
                app.menu_csr = app.menu_idx_start + Math.Max(0, last % col);
                app.selOdr = 0; snd_req_sub(app, 23, 1);
            }
            else if ((cnt & KEY_DOWN) != 0) { app.menu_csr = app.menu_idx_start; app.selOdr = 0; snd_req_sub(app, 23, 1); }
            return;
        }
        if ((cnt & KEY_DIR_MASK) == 0 || n == 0) return;
        app.tap_key_select = 1;
        int at = app.menu_csr - app.menu_idx_start, c = at / col, r2 = at % col;
        int onPage = Math.Min(per, n - app.menu_idx_start);
        if ((cnt & (KEY_UP | KEY_DOWN)) != 0)
        {
            int nr = r2 + ((cnt & KEY_UP) != 0 ? -1 : 1);
            if (nr < 0 || nr >= col || c * col + nr >= onPage) { app.selOdr = 1; snd_req_sub(app, 23, 1); return; }
            app.menu_csr = app.menu_idx_start + c * col + nr;
        }
        else
        {
            int nc = c + ((cnt & KEY_RIGHT) != 0 ? 1 : -1);
            if (nc < 0 || nc > 1 || nc * col + r2 >= onPage)
            {
                if (pages > 1) shop_page_turn(app, nc < 0 ? -1 : 1, per, pages);
                return;
            }
            app.menu_csr = app.menu_idx_start + nc * col + r2;
        }
        snd_req_sub(app, 23, 1);
    }

    /// <summary>Turns a page (past the last to the first and back) and keeps the cursor on the page.</summary>
    /// <summary>Pixels the list slides a frame while a page turns (8 frames over the page width).</summary>
    public const int SHOP_SLIDE_STEP = 120;
    /// <summary>The first row of the page that slides out.</summary>
    public int shop_slide_from;

    private void shop_page_turn(GameLib app, int dir, int per, int pages)
    {
        int page = app.menu_idx_start / per;
        page = (page + dir + pages) % pages;
        int at = app.menu_csr - app.menu_idx_start;
        shop_slide_from = app.menu_idx_start;
        app.menu_idx_start = page * per;
        app.menu_csr = Math.Min(app.menu_idx_start + at, app.mnuMax - 1);
        // the new page comes in from the side it was turned to
        if (app.menu_idx_start != shop_slide_from) { shop_slide = dir; app.menu_pos_add_x = dir * 960; }
    }

    /// <summary>One frame of a running page slide; true while it runs (the shop takes no input then).</summary>
    private bool shop_slide_step(GameLib app)
    {
        if (shop_slide == 0) return false;
        int step = Math.Min(Math.Abs(app.menu_pos_add_x), SHOP_SLIDE_STEP);
        app.menu_pos_add_x -= Math.Sign(app.menu_pos_add_x) * step;
        if (app.menu_pos_add_x == 0) shop_slide = 0;
        return true;
    }

    /// <summary>Activating the cursor row: the weapon sell list toggles it; in key operation an enabled row starts
    /// the quantity change; touches change quantities by the row's own buttons.</summary>
    private void shop_row_activate(GameLib app)
    {
        int i = app.menu_csr;
        if ((uint)i >= (uint)app.mnuMax) return;
        if (app.shop_mode == 1 && app.shop_sell_type == 0)
        {
            int rec = wep_entry_rec(app.scr_hensu[WEP_LIST + app.have_item_list[i]]);
            if (get_wep_param(app, rec, 21) > 0 || app.shop_price_list[i] < 0) return;
            shop_qty_add(app, i, app.shop_buy_num_list[i] == 0 ? 1 : -1);
            snd_req_sub(app, 24, 1);
            return;
        }
        if (app.tap_key_select != 0 && IsShopItemDesabled(app, i) == 0)
        {
            app.shop_key_num_select = true;
            snd_req_sub(app, 24, 1);
        }
    }
}
