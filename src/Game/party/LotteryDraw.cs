using System;
using System.Collections.Generic;
using System.Globalization;

namespace Game;

/// <summary>The drawing of the point menu, its shop and the lottery screens.</summary>
public sealed partial class gameSystem
{
    private readonly Dictionary<int, string> kakin_num_texts = new();
    private string[]? gatya_ask_str, gatya_reset_ask_str;

    /// <summary>A number as text, each made once.</summary>
    private string kakin_num(int v)
    {
        if (!kakin_num_texts.TryGetValue(v, out var s)) kakin_num_texts[v] = s = v.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    private string kakin_pair(int a, int b) => kakin_num_pair(a * 1000 + b, a, b);
    private readonly Dictionary<int, string> kakin_pair_texts = new();
    private string kakin_num_pair(int key, int a, int b)
    {
        if (!kakin_pair_texts.TryGetValue(key, out var s)) kakin_pair_texts[key] = s = a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    /// <summary>The result's heading: the rarity name in brackets, "(" ")" or "【" "】", above the single shown prize
    /// or above the prize chosen in the grid.</summary>
    public string gatya_result_heading(bool grid, int rare) => gatya_result_title(Math.Clamp(rare, 0, 4), grid);

    private string[] gatya_answers() => gatya_ask_str ??= new[] { TEXT.no26, japan ? "プレイ" : "Play" };
    private string[] gatya_reset_answers() => gatya_reset_ask_str ??= new[] { TEXT.no26, japan ? "リセット" : "Reset" };

    /// <summary>One frame of point-menu drawing; flg carries the caller's HUD draw bits.</summary>
    public void kakin_menu_draw(GameLib app, int flg)
    {
        if ((flg & 0x1000) != 0) return;
        if (kakin_shop_flg == 0 && app.mnuFlg != 0 && app.title_jump == 0) return;
        drawKakinShopBack(app);
        if (kakin_shop_flg == 2 || kakin_shop_flg == 3) return; // the save step's screen stands over the background
        if (app.selSys == 1 && app.selGrp == 1 && app.kakin_gatya_flg != 0)
        {
            switch (app.selItm)
            {
                case 3: gatya_help_draw(app); break;
                case 4: gatya_list_draw(app); break;
                case 5: case 6: case 10: gatya_top_draw(app); gatya_now_draw(app); break;
                default: gatya_top_draw(app); gatya_menu_draw(app); break;
            }
            return;
        }
        if (app.selSys == 1 && app.selGrp == 5) { kakin_review_draw(app); return; }
        if (app.selSys == 1 && app.selGrp == 0) return; // the shop draws itself
        if (app.selSys != 0) return;
        if (app.sys_save[47] == 0) { kakin_notice_draw(app); return; }
        window_draw(app, 0, 0, 960, 520, 0x100, 0, 100, 100);
        window_draw(app, 50, 10, 860, 98, 0x80000, 0, 100, 100); // clear of the first entry at y 112
        drawShopChar(app);
        drawLayoutKakinMenuTop(app, 1);
        var d = kakin_start_setumei;
        setHutiColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        for (int i = 0; i < 3; i++)
        {
            int k = Math.Clamp(app.selGrp, 0, 1) * 3 + i;
            if (k < d.Length) drawString_sub(app, d[k], 480, 38 + 24 * i, 5);
        }
        menu_time_gold_draw(app, 176, 465, 0, 0, 0); // the play time and the money, the balance among them
    }

    /// <summary>The entries of one page of the top: the one under the cursor blinks with the cursor brightness
    /// in the active style; the keys are taken only while no dialog is open.</summary>
    public void drawLayoutKakinMenuTop(GameLib app, int idx)
    {
        var page = layoutItemKakinTopMenuIdxTbl[Math.Clamp(idx, 0, layoutItemKakinTopMenuIdxTbl.Length - 1)];
        int act = app.dialogFlg == 0 ? 1 : 0;
        for (int i = 0; i < page.Length; i++)
        {
            bool on = i == app.selGrp;
            drawLayoutItem(app, layoutItemKakinTopMenu[page[i]], act, 100, 100, on ? icade_col_par_get(app) : 100,
                on ? 0xFFFF00 : 0xFFFFFF, 0, on ? 5 : 1, on);
        }
    }

    private void kakin_notice_draw(GameLib app)
    {
        window_draw(app, 135, 66, 690, 340, 0x100, 0, 100, 100);
        var m = kakinShopMessageTable;
        __setColor(app, 0xFFFFFF);
        for (int i = 0; i < m.Length && i < 3; i++)
            code_drawString2(app, m[i], 480, 100 + 100 * i, 1);
        int o = draw_win_cur_area(app, 165, 453, 630, 40, 0x200200, KEY_KAKIN_BTN);
        __setColor(app, 0xFFFF00);
        _drawStringWidthCenter(TEXT.no660, 480 + o, 461 + o);
    }

    private void kakin_review_draw(GameLib app)
    {
        window_draw(app, 6, 130, 948, 372, 0x100, 0, 100, 100);
        __setColor(app, 0xFFFFFF);
        _drawStringWidthCenter(TEXT.no688, 480, 207);
        _drawStringWidthCenter(TEXT.no689, 480, 241);
        var r = review_str;
        for (int i = 0; i < 2; i++)
        {
            bool on = i == app.selAsk && app.sys_save[31] != 0;
            int o = draw_win_cur_area(app, 224, 332 + 80 * i, 513, 40, on ? 0x200200 : 512, KEY_KAKIN_BTN + i);
            __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
            if (i < r.Length) _drawStringWidthCenter(r[i], 480 + o, 340 + 80 * i + o);
        }
    }

    /// <summary>The frame of the top, confirmation and result screens.</summary>
    public void gatya_top_draw(GameLib app)
    {
        window_draw(app, 0, 0, 960, 520, 0x100, 0, 100, 100);
        if (app.menu_pos_spd_x != 0 && app.selItm == 0) return; // the slide shows the pages alone
        int cat = gatya_shown_cat(app);
        if (app.selItm != 5)
        {
            window_draw(app, 50, 8, 860, 57, 0x80000, 0, 100, 100);
            var t = gatya_top_str;
            int b = cat == 1 ? 2 : 0;
            __setColor(app, 0xFFFFFF);
            if (b + 1 < t.Length) { _drawStringWidthCenter(t[b], 480, 12); _drawStringWidthCenter(t[b + 1], 480, 40); }
        }
        if (app.selItm == 5 && app.genCnt >= 1) return; // the results grid stands where the balance is
        window_draw(app, 380, 468, 200, 42, 0x80000, 0, 100, 100);
        __setColor(app, 0xFFFFFF);
        if (cat == 1)
        {
            draw_ptn_sub(app, 504, 458, 472, 65, 65, 0);
            _drawString(kakin_num(get_have_item_num(app, 301, 0)), 498, 478);
        }
        else
        {
            draw_ptn_sub(app, 502, 408, 472, 65, 65, 0);
            _drawString(kakin_num(kakin_dat_get(app)), 440, 478);
            draw_ptn_sub(app, 503, 506, 472, 65, 65, 0);
            _drawString(kakin_num(Math.Max(0, app.selItm == 5 ? app.gatya_ticket_num : GetTicket(app))), 542, 478);
        }
    }

    /// <summary>The top's page and buttons, and the play confirmation.</summary>
    public void gatya_menu_draw(GameLib app)
    {
        bool ev = app.gatya_event_flg != 0, slide = app.menu_pos_spd_x != 0;
        bool top = app.selItm == 0 && app.dialogFlg == 0 && !slide;
        int kind = Math.Clamp(app.itemIdxSta, 0, 1);
        if (slide)
        {
            // the two kinds side by side, 960 pixels apart, inside the page area
            int ox = app.menu_pos_add_x;
            setClipPush();
            setClip(50, 74, 856, 444);
            gatya_page_draw(app, kind, ox, false);
            gatya_page_draw(app, kind ^ 1, ox + (ox >= 1 ? -960 : 960), false);
            setClipPop();
            return;
        }
        gatya_page_draw(app, kind, 0, top);
        if (!ev)
        {
            // the whole screen takes the drag that slides to the other kind
            if (app.selItm == 0) drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
            var m = gatya_menu_str;
            for (int i = 0; i < 2; i++)
            {
                bool on = app.selCurSubPos == 3 && app.selBtl == i;
                int o = draw_win_cur_area(app, i == 0 ? 130 : 648, 462, 140, 40, on ? 0x200200 : 512, top ? KEY_KAKIN_BTN + 2 + i : 0);
                __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
                if (i < m.Length) _drawStringWidthCenter(m[i], (i == 0 ? 200 : 718) + o, 470 + o);
            }
            draw_ptn(app, 1102, 16, 252);
            draw_ptn(app, 1103, 901, 252);
            if (top) { key_area_req(12, 0, 230, 80, 120); key_area_req(13, 880, 230, 80, 120); }
        }
        if ((app.selItm == 1 || app.selItm == 9) && app.dialogFlg == 0)
        {
            back_mesh_draw(app, 127);
            sel_window_draw(app, 5, 220, Array.Empty<string>(), gatya_answers(), 2, app.selEqu, KEY_GATYA_ASK, 0, 0xFFFFFF);
            gatya_confirm_lines(app, out string a, out string b);
            __setColor(app, 0xFFFFFF, app.dialogAniTime * 51);
            _drawStringWidthCenter(a, 480, 257);
            __setColor(app, 0xFFFF00, app.dialogAniTime * 51);
            _drawStringWidthCenter(b, 480, 289);
        }
    }

    /// <summary>One kind's page: its banner and its two play buttons, moved by ox during a slide.</summary>
    private void gatya_page_draw(GameLib app, int kind, int ox, bool top)
    {
        bool ev = app.gatya_event_flg != 0;
        draw_ptn(app, 1095 + (ev ? 4 : gatya_category_tbl[0, kind]), 124 + ox, 74);
        bool pulse = (app.sysTim & 16) != 0 && app.sys_save[31] != 0;
        for (int i = 0; i < 2; i++)
        {
            int y = 288 + 86 * i;
            bool on = app.selCurSubPos == i;
            bool off = ev && i == 1;
            if (kind == 0)
            {
                draw_ptn_sub_rgb(app, 1100 + i, 172 + ox, y, 100, 100, 0, on && pulse ? 0xFFFFC0 : 0xFFFFFF, off ? 30 : 100);
                if (top && !off) key_area_req(KEY_KAKIN_BTN + i, 172, y, 616, 76);
                if (i == 0 && !ev && GetTicket(app) > 0) draw_ptn(app, 1113, 557 + ox, 308);
            }
            else
            {
                // the plate stands in the middle of its 616 x 68 button, which takes the touches
                int o = draw_win_cur_area(app, 172 + ox, y + 14, 616, 40, on ? 0x200200 : 512, 100, 100,
                    top && !off ? KEY_KAKIN_BTN + i : 0, 0, -14, 0, 28);
                __setColor(app, on ? 0xFFFF00 : 0xFFFFFF, off ? 76 : 255);
                var m = gatya_menu_str;
                if (2 + i < m.Length) _drawStringWidthCenter(m[2 + i], 480 + ox + o, y + 22 + o);
            }
        }
    }

    private string? gatya_line_a, gatya_line_b;
    private int gatya_line_key = -1;

    /// <summary>The play confirmation's two lines for the current play (made once per case).</summary>
    private void gatya_confirm_lines(GameLib app, out string a, out string b)
    {
        bool multi = app.gatya_renzoku_flg != 0, normal = app.kakin_gatya_flg == 1, ticket = GetTicket(app) > 0;
        int key = (app.gatya_event_flg != 0 ? 1 : 0) | (multi ? 2 : 0) | (normal ? 4 : 0) | (ticket ? 8 : 0) | (japan ? 16 : 0);
        if (key != gatya_line_key)
        {
            gatya_line_key = key;
            if (app.gatya_event_flg != 0) { gatya_line_a = TEXT.no694; gatya_line_b = ""; }
            else if (normal) { gatya_line_a = TEXT.no695; gatya_line_b = TEXT.no693; }
            else if (!multi && ticket) { gatya_line_a = TEXT.no696; gatya_line_b = TEXT.no693; }
            else if (!multi)
            {
                gatya_line_a = japan ? TEXT.no697 + get_str_large_num(app, gatya_price_tbl[0], 0) + TEXT.no698 : TEXT.no697 + TEXT.no698;
                gatya_line_b = TEXT.no702;
            }
            else
            {
                gatya_line_a = japan ? TEXT.no699 + get_str_large_num(app, gatya_10_price_tbl[1], 0) + TEXT.no700 + get_str_large_num(app, gatya_draws(true, true), 0) + TEXT.no701 : TEXT.no699 + TEXT.no701;
                gatya_line_b = TEXT.no702;
            }
        }
        a = gatya_line_a ?? ""; b = gatya_line_b ?? "";
    }

    // the result titles: the long rarity name in the single play's or the multi play's brackets, made once for
    // the rarity names in force (a change of language gives a new table and new titles)
    private readonly string[] gatya_title_cache = new string[10];
    private string[]? gatya_title_names;

    private string gatya_result_title(int rare, bool multi)
    {
        var rs = gatya_rare_str_tbl;
        if (!ReferenceEquals(rs, gatya_title_names))
        {
            for (int r = 0; r < 5; r++)
            {
                string n = r < rs.Length ? rs[r] : "";
                gatya_title_cache[r] = TEXT.no713 + n + TEXT.no714;
                gatya_title_cache[5 + r] = TEXT.no716 + n + TEXT.no717;
            }
            gatya_title_names = rs;
        }
        return gatya_title_cache[(multi ? 5 : 0) + Math.Clamp(rare, 0, 4)];
    }

    /// <summary>The presentation, the results, the play-again question and the notices.</summary>
    public void gatya_now_draw(GameLib app)
    {
        bool multi = app.gatya_renzoku_flg != 0;
        var o = gatya_obj;
        if (app.selItm == 5 && app.genCnt == 0)
        {
            // the single play's effect chain is spawned as its waits run out, on drawing layer 2
            draw_2d_req_draw_sub(2, 0);
            if (multi && o != null) gatya_statue_draw(app, o);
            else gatya_burst_draw(app, app.gatya_rare, app.gatya_present_frames);
            window_draw(app, 330, 18, 300, 32, 0x80000, 0, 100, 100);
            __setColor(app, 0xFFFFFF);
            _drawStringWidthCenter(TEXT.no711, 480, 24);
            int ob = draw_win_cur_area(app, 387, 550, 186, 64, 512, KEY_GATYA_SKIP);
            __setColor(app, 0xFFFF00);
            _drawStringWidthCenter(TEXT.no712, 480 + ob, 558 + ob);
            return;
        }
        if (app.selItm == 5 && app.genCnt >= 1)
        {
            back_mesh_draw(app, 127);
            window_draw(app, 8, 205, 944, 220, 0x100, 0, 100, 100);
            int sel = multi && o != null ? Math.Clamp(app.gatya_result_sel, 0, Math.Max(0, o.Count - 1)) : 0;
            int rare = multi && o != null && o.Count > 0 ? o.Items[sel].Rarity : app.gatya_rare;
            rare = Math.Clamp(rare, 0, 4);
            __setColor(app, 0xFFFF00);
            _drawStringWidthCenter(gatya_result_title(rare, multi && o != null), 480, 227);
            // the selected prize: its rarity picture below the description window, and a weapon's list row
            bool many = multi && o != null && o.Count > 0;
            int got = many ? o!.Items[sel].ItemID : app.renzoku_wep_idx_save[0];
            int prize = many ? o!.Items[sel].Prize : app.generate_data[0];
            draw_ptn(app, 1040 + rare, 416, 6);
            bool wep = is_weapon(prize) && got >= 0;
            if (wep) gatya_wep_row_draw(app, got, 259, 267);
            else
            {
                draw_ptn(app, 1117 + rare, 432, 260);
                __setColor(app, 0xFFFFFF);
                _drawStringWidthCenter(app.code_put_work_str[0], 480, 318);
            }
            {
                // the prize's two description lines along the top
                window_draw(app, 0, 14, 960, 70, 0x80000, 0, 100, 100);
                __setColor(app, 0xFFFFFF);
                if (prize >= 0 && 2 * prize + 1 < item_setumei_tbl.Length)
                {
                    _drawStringWidthCenter(item_setumei_tbl[2 * prize], 480, 20);
                    _drawStringWidthCenter(item_setumei_tbl[2 * prize + 1], 480, 44);
                }
            }
            if (multi && o != null)
            {
                for (int i = 0; i < o.Count; i++)
                {
                    var (x, y) = GetResultPos(i, o.Count, 480, 320);
                    int r = Math.Clamp(o.Items[i].Rarity, 0, 4);
                    int bob = i == sel ? (int)(app.sysTim / 8 % 4) : 0;
                    if (i == sel) draw_ptn_sub_rgb(app, 1112, x - 4, y - 8, 36, 124, 0, 0xFFFF80, (int)(60 + 30 * MathF.Sin(app.sysTim * 0.2f)));
                    gatya_gem_draw(app, x + 8, y - 4 - bob, r, i == sel ? 100 : 70);
                    draw_ptn_sub(app, 1117 + r, x + 4, y + 70 - bob, 85, 85, 0);
                    if (app.genCnt == 1) key_area_req(KEY_GATYA_RESULT + i, x, y, 100, 90);
                }
            }
            if (app.genCnt == 1)
            {
                draw_ptn(app, 582, 912, 333 + (int)(app.sysTim / 8 % 4));
                key_area_req(KEY_KAKIN_BTN, -screen_ofx, 64, 960 + 2 * screen_ofx, 180);
            }
            if (app.genCnt == 2 && app.dialogFlg == 0 && gatya_can_pay_again(app))
            {
                back_mesh_draw(app, 127);
                sel_window_draw(app, 5, 220, Array.Empty<string>(), gatya_answers(), 2, app.selPos, KEY_GATYA_AGAIN, 0, 0xFFFFFF);
                __setColor(app, 0xFFFFFF, app.dialogAniTime * 51);
                _drawStringWidthCenter(TEXT.no719, 480, 257);
                __setColor(app, 0xFFF787, app.dialogAniTime * 51);
                _drawStringWidthCenter(gatya_cost_line(app), 480, 289);
            }
            return;
        }
        // the notices
        back_mesh_draw(app, 127);
        window_draw(app, 0, 220, 960, 216, 0x100, 0, 100, 100);
        __setColor(app, 0xFFFFFF);
        if (app.selItm == 10)
        {
            // the item limit: the item the check found, then why no more plays can be made
            _drawStringWidthCenter(gatya_limit_line, 480, 296);
            _drawStringWidthCenter(app.kakin_gatya_flg == 1 ? TEXT.no706 : TEXT.no709, 480, 328);
        }
        else _drawStringWidthCenter(app.kakin_gatya_flg == 1 ? TEXT.no707 : TEXT.no710, 480, 312);
        key_area_req(KEY_GATYA_AGAIN, -screen_ofx, -screen_ofy, 960 + 2 * screen_ofx, 640 + 2 * screen_ofy);
    }

    /// <summary>The weapon list's row in its lottery mode for have-list index idx: icon, name with level, attack,
    /// strengthening experience and the six slots with their levels, in the card (x, y, 442, 113).</summary>
    public void gatya_wep_row_draw(GameLib app, int idx, int x, int y)
    {
        wep_list_resolve(app, idx, out int item, out int rec);
        window_draw(app, x + 3, y + 3, 442, 113, 0x800, 1, 0, 50);
        window_draw(app, x, y, 442, 113, 0x800, 1, 100, 100);
        draw_ptn_sub2(app, 744, x + 10, y + 15, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        int icon = get_item_icon(item);
        if (icon >= 0) draw_ptn_sub2(app, icon, x + 10, y + 15, 70, 70, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        set_font_type2(22);
        setShadowColor(app, 0, 255);
        setHutiColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        window_draw(app, x + 66, y + 5, 366, 30, 0x40000, 0, 100, 100);
        wep_name_draw(app, idx, x + 78, y + 9, 0, 8, 0);
        set_font_type2(20);
        draw_ptn_sub2(app, 518, x + 70, y + 40, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_kazu_right(app, get_have_wep_atk(app, idx, 3), x + 156, y + 42, 0);
        bool ok = wep_rec_ok(rec);
        draw_ptn_sub2(app, 526, x + 226, y + 40, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_kazu_right(app, ok ? Math.Max(0, get_wep_param(app, rec, 0)) : 0, x + 320, y + 42, 0);
        for (int k = 0; k < 6; k++)
        {
            int lx = x + 80 + 58 * k;
            stat_rule(app, lx, y + 100, 50);
            draw_ptn_sub2(app, para_icon_tbl[k], lx, y + 76, 50, 50, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_kazu_right(app, ok ? Math.Max(0, get_wep_param(app, rec, 2 + k)) : 0, lx + 48, y + 80, 0);
        }
    }

    /// <summary>The item-limit notice's first line: the item's name and the limit text.</summary>
    public string gatya_limit_line = "";

    /// <summary>Made once when the item-limit notice opens.</summary>
    public void gatya_limit_line_make(GameLib app, int item)
    {
        string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
        gatya_limit_line = name + (app.kakin_gatya_flg == 1 ? TEXT.no705 : TEXT.no708);
    }

    private string? gatya_cost_text;
    private int gatya_cost_key = -1;

    private string gatya_cost_line(GameLib app)
    {
        bool multi = app.gatya_renzoku_flg != 0, normal = app.kakin_gatya_flg == 1, ticket = GetTicket(app) > 0;
        int key = (multi ? 2 : 0) | (normal ? 4 : 0) | (ticket ? 8 : 0) | (japan ? 16 : 0);
        if (key == gatya_cost_key && gatya_cost_text != null) return gatya_cost_text;
        gatya_cost_key = key;
        string Fill(string f, int n, string tail) => japan ? f + get_str_large_num(app, n, 0) + tail : StringUtils.Format(f, n);
        gatya_cost_text = normal ? (multi ? Fill(TEXT.no720, 10, TEXT.no721) : TEXT.no722)
            : multi ? Fill(TEXT.no724, 1000, TEXT.no725) : ticket ? TEXT.no723 : Fill(TEXT.no726, gatya_price_tbl[0], TEXT.no727);
        return gatya_cost_text;
    }

    private static readonly int[] gatya_rare_rgb = { 0xB8C0D0, 0x70E090, 0x60A8FF, 0xC080FF, 0xFFD060 };

    /// <summary>A result gem: the rarity frame of the point sheet tinted by rarity.</summary>
    private void gatya_gem_draw(GameLib app, int x, int y, int r, int alpha)
    {
        draw_ptn_sub_rgb(app, r >= 3 ? 1108 : 1109, x, y, 107, 107, 0, gatya_rare_rgb[r], alpha); // 81 pixels
    }

    /// <summary>The single play's burst: rays and rings in the rarity's colour growing from the centre.</summary>
    private void gatya_burst_draw(GameLib app, int rare, int frames, bool centre = true)
    {
        rare = Math.Clamp(rare, 0, 4);
        float t = Math.Min(1f, frames / 90f);
        var c = Color4.FromRgb(gatya_rare_rgb[rare], 0.85f * (1f - 0.5f * t));
        var w = Color4.FromRgb(0xFFFFFF, 0.9f);
        float cx = 480, cy = 300, len = 60 + 260 * t, a0 = frames * 0.02f;
        for (int k = 0; k < 12; k++)
        {
            float a = a0 + k * MathF.PI / 6, b = a + 0.12f;
            fillTriangle(cx, cy, cx + MathF.Cos(a) * len, cy + MathF.Sin(a) * len, cx + MathF.Cos(b) * len, cy + MathF.Sin(b) * len, 0, w, c, c);
        }
        if (!centre) return;
        draw_ptn_sub_rgb(app, rare >= 3 ? 1108 : 1109, 435, 255, 118, 118, 0, gatya_rare_rgb[rare], 100); // 90 pixels
        if (frames > 60) draw_ptn(app, 1117 + rare, 432, 360);
    }

    /// <summary>The multi play's statue animation: the opening burst, then each result's gem on the line.</summary>
    private void gatya_statue_draw(GameLib app, Gatya.Object o)
    {
        int open = o.StartEffect == 243 ? 4 : 1;
        gatya_burst_draw(app, open, (int)(o.Time * 60), false);
        for (int i = 0; i < o.Shown && i < o.Count; i++)
        {
            var (x, y) = o.ResultPos(i);
            gatya_gem_draw(app, x - 38, y - 40, Math.Clamp(o.Items[i].Rarity, 0, 4), 100);
        }
    }

    /// <summary>The rules page.</summary>
    public void gatya_help_draw(GameLib app)
    {
        window_draw(app, 0, 0, 960, 520, 0x100, 0, 100, 100);
        int[] ys = { 80, 186, 328 };
        var h = gatya_help_str;
        for (int s = 0; s < h.Length && s < 3; s++)
        {
            var lines = h[s];
            for (int i = 0; i < lines.Length; i++)
            {
                if (i == 0) { set_font_type2(24); __setColor(app, 0xFFFF00); _drawStringWidthCenter(lines[0], 480, ys[s] + 20 - 12); }
                else { set_font_type2(18); __setColor(app, 0xFFFFFF); _drawStringWidthCenter(lines[i], 480, ys[s] + 48 + 20 * (i - 1)); }
            }
        }
        set_font_type2(20);
        if (app.gatya_event_flg != 0) { __setColor(app, 0xFFFF00); _drawStringWidthCenter(TEXT.no728, 480, 569); }
    }

    /// <summary>The box list: rates, the entries with their remaining counts, the detail and the reset.</summary>
    public void gatya_list_draw(GameLib app)
    {
        window_draw(app, 0, 8, 960, 596, 0x100, 0, 100, 100);
        window_draw(app, 82, 32, 800, 30, 0x80000, 0, 100, 100);
        set_font_type2(18);
        __setColor(app, 0xFFFFFF);
        _drawStringWidthCenter(TEXT.no734, 480, 38);
        set_font_type2(14);
        _drawString(TEXT.no735, 170, 86);
        // from the highest rarity down, the rarities the box holds: icon, short name, rate cut after two decimals
        int x = 230;
        for (int r = 4; r >= 0; r--)
        {
            int p = app.gatya_box_per_cut[r];
            if (p < 0) continue;
            draw_ptn_sub(app, 1040 + r, x, 78, 30, 30, 0);
            __setColor(app, 0xFFFFFF);
            _drawString(gatya_rare_short(r), x + 40, 86);
            _drawString(gatya_rate_text(p), x + 68, 86);
            x += 130;
        }
        var box = gatya_boxes[gatya_kind_box(app.selEqu)];
        bool dlg = app.gatya_reset_flg != 0;
        bool slide = app.menu_pos_add_x != 0 || app.menu_pos_spd_x != 0;
        if (app.menu_pos_add_x != 0)
        {
            // the page slide: this page moved by the slide, the other one a screen width beside it, inside the window
            int add = app.menu_pos_add_x;
            int other = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx
                : add < 1 ? app.itemIdxSta + GATYA_LIST_PAGE : app.itemIdxSta - GATYA_LIST_PAGE;
            bool clip = clip_enable_flg;
            setClipPush();
            setClip(0, 8, 960, 596);
            clip_on();
            gatya_list_cells(app, box, app.itemIdxSta, add, false);
            gatya_list_cells(app, box, other, add + (add >= 1 ? -960 : 960), false);
            setClipPop();
            clip_enable_flg = clip;
        }
        else gatya_list_cells(app, box, app.itemIdxSta, 0, !dlg && !slide);
        if (!slide && (uint)app.itemIdx < (uint)box.Length)
        {
            var e = box[app.itemIdx];
            window_draw(app, 60, 375, 840, 100, 0x80000, 0, 100, 100);
            set_font_type2(20);
            int icon = get_item_icon(e[2]);
            if (icon >= 0) draw_ptn_sub(app, icon, 116, 413, 80, 80, 0);
            __setColor(app, 0xFFFFFF);
            _drawString(gatya_rare_label(Math.Clamp((int)e[1], 0, 4)), 116, 383);
            _drawString(gatya_item_name(e[2]), 190, 383);
            set_font_type2(16);
            // the two description lines under the name; the weapon's levels stand at the right of the name line
            var (d0, d1) = gatya_item_desc(e[2]);
            _drawString(d0, 190, 403);
            _drawString(d1, 190, 423);
            string lv = gatya_list_level(e);
            __setColor(app, 0xFFE080);
            _drawString(lv, 880 - str_getWidth(lv), 387);
        }
        if (app.mnuMax > 1)
        {
            // the page dots under the detail and the page arrows beside the grid; a drag anywhere turns the page
            int pageSel = app.menu_flick_jump_idx >= 0 && app.menu_pos_spd_x == 0 ? app.menu_flick_jump_idx / GATYA_LIST_PAGE : app.itemIdxSta / GATYA_LIST_PAGE;
            page_window_draw(app, GATYA_DOT_X, GATYA_DOT_Y, 22, 36, app.mnuMax, pageSel, app.menu_pos_add_x, 960, 0);
            if (!dlg)
            {
                menu_allow_draw(app, 16, 901, 233 - get_ptn_height(app, 699) / 2);
                drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
            }
        }
        set_font_type2(14);
        window_draw(app, 80, 538, 800, 0, 0x8, 0, 100, 100);
        __setColor(app, 0xFFFFFF);
        _drawStringWidthCenter(TEXT.no739, 480, 546);
        _drawStringWidthCenter(TEXT.no740, 480, 568);
        set_font_type2(20);
        if (!dlg)
        {
            // the reset button: the icon button with the bin badge over its "Reset" tag
            draw_ptn(app, 769, 13, 536);
            draw_ptn_sub(app, 695, 26, 539, 70, 70, 0);
            draw_ptn(app, 885, 26, 576);
            key_area_req(KEY_GATYA_RESET, 13, 536, 90, 80);
            return;
        }
        back_mesh_draw(app, 127);
        if (app.gatya_reset_flg == 3)
        {
            window_draw(app, 0, 182, 960, 216, 0x100, 0, 100, 100);
            __setColor(app, 0xFFFFFF);
            _drawStringWidthCenter(TEXT.no741, 480, 280);
            draw_ptn(app, 582, 902, 330 + (int)(app.sysTim / 8 % 4));
            key_area_req(KEY_GATYA_AGAIN, -screen_ofx, -screen_ofy, 960 + 2 * screen_ofx, 640 + 2 * screen_ofy);
            return;
        }
        sel_window_draw(app, 5, 220, Array.Empty<string>(), gatya_reset_answers(), 2, app.gatya_reset_sel, KEY_KAKIN_BTN, 0, 0xFFFFFF);
        __setColor(app, 0xFFFFFF, app.dialogAniTime * 51);
        _drawStringWidthCenter(app.gatya_reset_flg == 1 ? TEXT.no742 : TEXT.no744, 480, 257);
        __setColor(app, app.gatya_reset_flg == 1 ? 0xFFFFFF : 0xFF5050, app.dialogAniTime * 51);
        _drawStringWidthCenter(app.gatya_reset_flg == 1 ? TEXT.no743 : TEXT.no745, 480, 289);
    }

    /// <summary>One page of the box list from entry sta, moved ofx to the right: 8 cells a row, 3 rows; each cell the
    /// entry's rarity frame (the cursor's pulsing) and its "remaining/stock", and a button while keys are on.</summary>
    private void gatya_list_cells(GameLib app, short[][] box, int sta, int ofx, bool keys)
    {
        if (sta < 0) return;
        for (int k = 0; k < GATYA_LIST_PAGE && sta + k < box.Length; k++)
        {
            var e = box[sta + k];
            int cx = ofx + 98 + 90 * (k % GATYA_LIST_COLS), cy = 105 + 74 * (k / GATYA_LIST_COLS);
            bool on = sta + k == app.itemIdx;
            // the rarity frame at 80 %; the cursor's frame pulses brighter
            int ptn = 1040 + Math.Clamp((int)e[1], 0, 4);
            draw_ptn_sub(app, ptn, cx, cy, 80, 80, 0);
            if (on) draw_ptn_sub_rgb(app, ptn, cx, cy, 80, 80, 2, 0xFFFFFF, (int)(35 + 30 * MathF.Sin(app.sysTim * 0.2f)));
            __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
            _drawStringWidthCenter(kakin_pair(Math.Max(0, e[3] - gatya_drawn(app, e)), e[3]), cx + 54, cy + 66);
            if (keys) key_area_req(KEY_GATYA_LIST_CELL + k, cx + 30, cy + 30, 60, 60);
        }
    }

    /// <summary>The short name of a rarity: "N", "R", "HR", "SR", "UR".</summary>
    public string gatya_rare_short(int r) => r switch { 0 => TEXT.no729, 1 => TEXT.no730, 2 => TEXT.no731, 3 => TEXT.no732, _ => TEXT.no733 };

    private readonly string?[] gatya_rare_labels = new string?[10];
    /// <summary>The box list's rarity label: the short name in the brackets of the text table ("(SR)", 【SR】),
    /// made once per rarity and language.</summary>
    public string gatya_rare_label(int r)
    {
        int k = r + (japan ? 5 : 0);
        return gatya_rare_labels[k] ??= TEXT.no737 + gatya_rare_short(r) + TEXT.no738;
    }

    private readonly Dictionary<int, string> gatya_rate_texts = new();
    /// <summary>A rate given in hundredths of a percent as its text ("0.75%").</summary>
    public string gatya_rate_text(int key)
    {
        if (!gatya_rate_texts.TryGetValue(key, out var s)) gatya_rate_texts[key] = s = (key / 100).ToString(CultureInfo.InvariantCulture) + "." + (key % 100).ToString("D2", CultureInfo.InvariantCulture) + TEXT.no736;
        return s;
    }

    private readonly Dictionary<int, string> gatya_level_texts = new();
    /// <summary>The two description lines of a prize's item, empty for an item outside the table.</summary>
    internal (string, string) gatya_item_desc(int it) =>
        it >= 0 && 2 * it + 1 < item_setumei_tbl.Length ? (item_setumei_tbl[2 * it], item_setumei_tbl[2 * it + 1]) : ("", "");

    private string gatya_list_level(short[] e)
    {
        int key = e[4] * 100 + e[6];
        if (!gatya_level_texts.TryGetValue(key, out var s))
            gatya_level_texts[key] = s = (japan ? "強化レベル " : "Level ") + e[4].ToString(CultureInfo.InvariantCulture)
                + (japan ? "　スロットレベル " : "   Slot level ") + e[6].ToString(CultureInfo.InvariantCulture);
        return s;
    }
}
