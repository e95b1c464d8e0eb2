namespace Game;

/// <summary>Drawing the synthesis screen: the frame, the tabs, the list of eight in two columns with the marks and
/// locks, the description lines, the base panel with its preview, the dialogs and the result message.</summary>
public sealed partial class gameSystem
{
    private const int SY_PANEL = 0x100, SY_FOCUS = 1 << 24;
    /// <summary>The digit colour set of a gain the base panel previews.</summary>
    private const int SY_GAIN_COL = 2;
    /// <summary>The rows of the selection window's tables: "Proceed with the process?" and the held-material warning.</summary>
    private const int SY_ROW_CONFIRM = 37, SY_ROW_WARNING = 23;

    public void menu_custom_draw(GameLib app)
    {
        bool pad = app.sys_save[31] != 0;
        set_font_type2(20);
        setHutiColor(app, 0, 255);
        setShadowColor(app, 0, 255);
        window_draw(app, 0, 8, 960, 512, 0x10000, 0, 100, 100);
        window_draw(app, 50, 16, 860, 56, 8, 0, 100, 100);

        bool materials = app.selEqu == 2;
        int len = materials ? app.mnuMax : app.have_item_list_max;
        int cur = materials ? app.menu_csr : app.itemIdx;
        int start = materials ? app.menu_idx_start : app.itemIdxSta;
        var list = materials ? app.shop_item_list : app.have_item_list;

        // the bottom row: favourites, the two material tabs, or the base label
        if (app.selGrp == 1) { window_draw(app, 405, 463, 150, 40, SY_PANEL, 0, 100, 100); __setColor(app, 0xFFFFFF); drawString_sub(app, TEXT.no4627, 480, 471, 1); }
        else if (materials)
        {
            bool en = !japan;
            for (int t = 0; t < 2; t++)
            {
                int x = en ? 242 + 240 * t : 281 + 203 * t, w = en ? 236 : 196;
                bool on = app.selOdr == t;
                window_draw(app, x, 463, w, 40, SY_PANEL | (on && app.selOpt == 1 ? SY_FOCUS : 0), 0, on ? 100 : 50, 100);
                if (app.selSys == 0 && !(t == 1 && len == 0)) sy_touch(SY_KEY_TAB + t, x, 463, w, 40);
                __setColor(app, t == 1 && len == 0 ? 0x999999 : on && app.selOpt == 1 && pad ? 0xFFFF00 : 0xFFFFFF);
                drawString_sub(app, t == 0 ? TEXT.no4628 : TEXT.no4629, x + w / 2, 471, 1);
            }
        }
        else { window_draw(app, 380, 463, 200, 40, SY_PANEL, 0, 100, 100); __setColor(app, 0xFFFFFF); drawString_sub(app, TEXT.no4630, 480, 471, 1); }

        // weapons held and room
        set_font_type2(14);
        window_draw(app, 870, 465, 80, 30, 256, 0, 100, 100);
        draw_kazu_right(app, get_have_wep_num(app), 898, 474, 0);
        list_ptn(app, 545, 906, 474);
        draw_kazu_right(app, get_now_wep_have_max(app), 930, 474, 0);
        set_font_type2(20);

        // the description lines or the tab-1 options
        if (materials && app.selOdr == 1)
        {
            int all = custom_all_active_chk(app);
            for (int k = 0; k < 2; k++)
            {
                bool grey = k == 0 ? all != 0 : app.shop_all_price == 0;
                bool on = app.selOpt == 2 && app.selSubMnu == k;
                window_draw(app, 330, 208 + 80 * k, 300, 40, SY_PANEL | (on ? SY_FOCUS : 0), 0, grey ? 50 : 100, 100);
                if (app.selSys == 0 && !grey) sy_touch(SY_KEY_OPTION + k, 330, 208 + 80 * k, 300, 40);
                __setColor(app, grey ? 0x999999 : on ? 0xFFFF00 : 0xFFFFFF);
                drawString_sub(app, k == 0 ? TEXT.no4631 : TEXT.no4632, 480, 216 + 80 * k, 1);
            }
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.no4633, 480, 20, 1);
            drawString_sub(app, TEXT.no4634, 480, 44, 1);
        }
        else
        {
            __setColor(app, 0xFFFFFF);
            if (len == 0) drawString_sub(app, materials ? TEXT.no4635 : TEXT.no4639, 480, 32, 1);
            else
            {
                wep_list_resolve(app, list[Math.Clamp(cur, 0, len - 1)], out int item, out _);
                if (2 * item + 1 < item_setumei_tbl.Length)
                {
                    drawString_sub(app, item_setumei_tbl[2 * item], 480, 20, 1);
                    drawString_sub(app, item_setumei_tbl[2 * item + 1], 480, 44, 1);
                }
            }
            // the list area takes drags that turn the pages
            drag_area_set(0, SY_X, SY_Y, 2 * SY_W + 10, 4 * SY_H, 0, 0, 0, 0, 0, 0, 0, 0);
            int pages = (len + SYNTH_PAGE - 1) / SYNTH_PAGE;
            // the list renderer: the base list (17), the favourites with the lock shake (18), the materials with
            // their gains and boxes (19); the entries are its keys 14 to 21, bare keys outside the pad cursor's grid,
            // so the pad moves the list cursor itself and a click on an entry works with the pad in use as well
            int type = materials ? 19 : app.selGrp == 1 ? 18 : 17;
            item_list_draw2(app, SY_X, SY_Y, SY_CELL_W, SY_CELL_H, SY_CELL_XSTEP, SY_CELL_YSTEP, list, item_nam_tbl, start, SYNTH_PAGE, len, 2,
                cur, app.selOpt == 0 || materials ? 0 : 1, type, 0, KEY_DIR_0 + SY_KEY_ENTRY);
            if (len > SYNTH_PAGE)
            {
                int page = start / SYNTH_PAGE;
                if (app.menu_flick_jump_idx >= 0) page = app.menu_flick_jump_idx / SYNTH_PAGE;
                page_window_draw(app, SY_TAB_X, SY_TAB_Y, SY_TAB_W, SY_TAB_OFX, pages, page, app.menu_flick_jump_idx >= 0 ? 0 : app.menu_pos_add_x, 960, 0);
                menu_allow_draw(app, 16, 901, SY_Y + 2 * SY_H - 30);
            }
        }

        if (app.selGrp == 1)
        {
            // the favourites' legend: the shut and the open lock
            window_draw(app, 209, 524, 542, 92, 32, 0, 100, 100);
            set_font_type2(22);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.no4636, 480, 542, 1);
            list_ptn(app, 602, 370, 573);
            list_ptn(app, 603, 524, 571);
            set_font_type2(18);
            drawString_sub(app, TEXT.no4637, 404, 580, 0);
            drawString_sub(app, TEXT.no4638, 554, 580, 0);
            set_font_type2(20);
        }
        else if (app.selSys != 1) CustomKyoukaWeponDataDraw(app);

        if (materials)
        {
            // the synthesize button: lit while a material is marked, else half seen and without its key
            bool active = app.shop_all_price > 0 || app.selSys != 0;
            bool key = active && app.selSys == 0;
            if (key) sy_touch(SY_KEY_BUTTON, 13, 536, 68, 68);
            int o = key ? press_ofs(app, KEY_DIR_0 + SY_KEY_BUTTON) : 0, a = active ? 100 : 50;
            draw_ptn_sub2(app, 769, 13 + o, 536 + o, 100, 100, 0, a, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 864, 19 + o, 541 + o, 80, 80, 0, a, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 865, 26 + o, 574 + o, 100, 100, 0, a, 100, 0, 0, 0, 0, 0, 0);
        }

        // dialogs, the effect and the result
        if (app.selSys == 1 || app.selSys == 4)
        {
            // the shared selection window over the darkened screen; the confirmation's note stands on its
            // (empty) second line, the base panel stays in sight below it
            if (app.dialogAniTime < 5) app.dialogAniTime++;
            back_mesh_draw(app, app.dialogAniTime * 127 / 5);
            int row = app.selSys == 1 ? SY_ROW_CONFIRM : SY_ROW_WARNING;
            sel_window_draw(app, 5, 220, menu_sel_str_tbl[row] ?? Array.Empty<string>(), menu_sel_ans_str_tbl[row], 2, app.selAsk, KEY_DIR_0 + SY_KEY_ANSWER, 0, SEL_NOTE_COL);
            if (app.selSys == 1)
            {
                __setColor(app, 0xFFFF00, Math.Min(255, app.dialogAniTime * 51));
                drawString_sub(app, TEXT.no4640, 480, 274, 1);
                CustomKyoukaWeponDataDraw(app);
            }
        }
        else if (app.selSys == 3)
        {
            __setColor(app, 0, 127);
            _fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height);
            if (req_efe_idx <= 0)
            {
                // "Synthesized!" in the one-line message band, its touch over the whole screen
                if (app.dialogAniTime < 5) app.dialogAniTime++;
                dialog_style_msg_draw(app, TEXT.no4641, app.sys_save[31] != 0 ? 0 : KEY_DIR_0 + SY_KEY_RESULT);
            }
        }
        if (app.menu_chart_mode == SYNTH_CHART) menu_chart_draw(app);
    }

    /// <summary>A touch key over a part of the screen; in pad mode the keys and the pad drive the screen's own
    /// cursors instead (the pad cursor would turn the confirm key into a touch).</summary>
    private void sy_touch(int key, int x, int y, int w, int h)
    {
        if (gameLibWork.sys_save[31] != 0) return;
        sys_key_req_num = key;
        sys_key_req_tag = 1;
        sys_key_req(KEY_DIR_0 + key, x, y, w, h, KEY_DRAW_PROC, 0);
    }

    /// <summary>The list's cells, as the list renderer lays them out.</summary>
    private const int SY_CELL_W = 410, SY_CELL_H = 80, SY_CELL_XSTEP = 426, SY_CELL_YSTEP = 84;

    /// <summary>The base-weapon panel: the name, the attack with its bonus and the levels the materials add, the
    /// experience against what the next level needs, the six slots with the levels they gain; all of the base weapon
    /// alone, the figures in digit patterns.</summary>
    public void CustomKyoukaWeponDataDraw(GameLib app)
    {
        window_draw(app, 209, 524, 542, 92, 32, 0, 100, 100);
        set_font_type2(14);
        __setColor(app, 0xFF7F00);
        drawString_sub(app, TEXT.no4643, 480, 528, 1);
        int b = synth_base(app);
        set_font_type2(22);
        __setColor(app, 0xFFFFFF);
        if (b < 0) drawString_sub(app, TEXT.no4644, 480, 547, 1);
        else wep_name_draw(app, b, 480, 547, 0, 9, 0);
        set_font_type2(20);

        list_rule(app, 226, 570, 508, 100);
        list_rule(app, 312, 589, 164, 100);
        list_rule(app, 484, 589, 164, 100);
        list_ptn(app, 518, 314, 575);
        list_ptn(app, 526, 486, 575);
        for (int k = 0; k < 6; k++)
        {
            list_rule(app, 226 + 86 * k, 610, 78, 100);
            list_ptn(app, para_icon_tbl[k], 228 + 86 * k, 593, 100, 50);
        }

        int rec = -1;
        if (b >= 0) wep_list_resolve(app, b, out _, out rec);
        bool step2 = app.selEqu == 2;
        int gained = step2 && b >= 0 ? app.custom_add_lv : 0;
        int lv = Math.Max(get_wep_param(app, rec, 1), 0) + gained;

        // attack: base, bonus and the levels gained
        draw_kazu_right(app, b >= 0 ? get_have_wep_atk(app, b, 1) : 0, 401, 575, 0);
        list_ptn(app, 540, 409, 575);
        draw_kazu_right(app, b >= 0 ? get_have_wep_atk(app, b, 2) : 0, 433, 575, 0);
        sy_gain(app, gained, 441, 465, 575);

        // experience against the next level's need, dashes once the level is past 998
        if (lv > 998)
        {
            minus_draw_img(app, 605, 575, 3, 0, 8, 0);
            list_ptn(app, 545, 613, 575);
            minus_draw_img(app, 637, 575, 3, 0, 8, 0);
        }
        else
        {
            bool more = step2 && app.custom_add_exp > 0;
            int exp = b < 0 ? 0 : step2 ? app.custom_base_exp + app.custom_add_exp - app.custom_sub_exp : Math.Max(get_wep_param(app, rec, 0), 0);
            draw_kazu_right(app, exp, 605, 575, more ? SY_GAIN_COL : 0);
            list_ptn(app, 545, 613, 575);
            draw_kazu_right(app, b >= 0 ? get_have_wep_next_exp(app, b, gained) : 0, 637, 575, gained > 0 ? SY_GAIN_COL : 0);
        }

        // the slots: each level and what the materials add to it
        for (int k = 0; k < 6; k++)
        {
            int x = 86 * k;
            draw_kazu_right(app, Math.Max(get_wep_param(app, rec, 2 + k), 0), 261 + x, 596, 0);
            sy_gain(app, step2 && b >= 0 ? custom_slot_gain(app, k) : 0, 269 + x, 293 + x, 596);
        }
    }

    /// <summary>A previewed gain after its plus: highlighted (pattern 568 and the gain in the gain colour) when there
    /// is one, else the plain plus 540 and 0. px is the plus's place, nx the x of the gain's last digit.</summary>
    private void sy_gain(GameLib app, int gain, int px, int nx, int y)
    {
        if (gain > 0)
        {
            // the gain set's plus is cut a size larger than the small digits beside it
            draw_ptn_sub_rgb(app, 568, px, y, 80, 80, 0, ptn_col_tbl[SY_GAIN_COL], 100);
            draw_kazu_right(app, gain, nx, y, SY_GAIN_COL);
        }
        else
        {
            list_ptn(app, 540, px, y);
            draw_kazu_right(app, 0, nx, y, 0);
        }
    }
}
