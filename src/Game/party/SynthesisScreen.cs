namespace Game;

/// <summary>The synthesis screen: the base list (or, on the favourites tab, the lock toggles), the materials one
/// by one or all at once, the confirmation, the held-material warning, the effect and the result message.
/// Keys: arrows, Enter (confirm), Escape (back), C (synthesize), Q/E and the wheel (pages).</summary>
public sealed partial class gameSystem
{
    private const long SY_UP = 1, SY_DOWN = 8, SY_RIGHT = 64, SY_LEFT = 128, SY_SELECT = 0x400, SY_BACK = 0x100;
    private const int SY_X = 62, SY_Y = 83, SY_W = 418, SY_H = 86;

    /// <summary>Opens the screen for the character at place p of the party list (selGrp 0 synthesis, 1 favourites).</summary>
    public void menu_custom_init(GameLib app, int p)
    {
        int c = (uint)p < 6 ? app.scr_hensu[PARTY_LIST + p] : -1;
        app.synth_chr = (uint)c < 4 ? c : 0;
        app.itemIdx = app.itemIdxSta = 0;
        app.selOpt = app.selOdr = app.selSubMnu = app.selSys = app.selAsk = 0;
        app.selEqu = 1;
        app.lock_ani_wep_idx = 0xFFFF;
        app.gouseiDelEfeName = "";
        app.shop_all_price = 0;
        app.sftKeyChg = 3; app.sftKeyChg2 = 0; // soft keys: back only
        app.genCnt = 0;
        app.selOptSta = 1;
        menu_flick_init(app);
        page_window_touch_init(app);
        wep_list_set(app, app.synth_chr, 0);
        // the first synthesis with something to choose from explains the screen
        if (app.selGrp == 0 && app.have_item_list_max > 1 && menu_chart_check(app, SYNTH_CHART) == 1) menu_chart_init(app, SYNTH_CHART);
    }

    public const int SYNTH_CHART = 1;

    /// <summary>The list being turned: the base list in step 1, the materials in step 2.</summary>
    private ref int sy_page_start(GameLib app) => ref app.selEqu == 2 ? ref app.menu_idx_start : ref app.itemIdxSta;

    /// <summary>Starts a page slide: dir 1 the next page, -1 the previous one, or to page jump (when not -1).</summary>
    private void sy_slide_start(GameLib app, int dir, int jump)
    {
        app.menu_pos_add_x = 0;
        app.menu_pos_spd_x = -dir;
        app.menu_flick_jump_idx = jump < 0 ? -1 : jump * SYNTH_PAGE;
        app.menu_flick_jump_csr = -1;
    }

    /// <summary>One frame of a running page slide; when it lands the page start moves (wrapping round the list)
    /// and the cursor keeps its place on the page.</summary>
    private void sy_slide_step(GameLib app)
    {
        bool mats = app.selEqu == 2;
        int len = mats ? app.mnuMax : app.have_item_list_max;
        ref int start = ref sy_page_start(app);
        int sta = start;
        if (menu_flick_ctrl(app, ref sta, SYNTH_PAGE) == 0) return;
        int jumpCsr = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_csr : -1;
        if (app.menu_flick_jump_idx >= 0) sta = app.menu_flick_jump_idx;
        app.menu_flick_jump_idx = app.menu_flick_jump_csr = -1;
        int pages = Math.Max(1, (len + SYNTH_PAGE - 1) / SYNTH_PAGE);
        int page = ((sta >= 0 ? sta / SYNTH_PAGE : -((SYNTH_PAGE - 1 - sta) / SYNTH_PAGE)) % pages + pages) % pages;
        ref int cur = ref mats ? ref app.menu_csr : ref app.itemIdx;
        int onPage = cur - (cur / SYNTH_PAGE) * SYNTH_PAGE;
        start = page * SYNTH_PAGE;
        cur = Math.Max(0, Math.Min(jumpCsr >= 0 ? jumpCsr : start + onPage, len - 1));
    }

    /// <summary>The page tabs under the list: a touch slides to the tab's page.</summary>
    private bool sy_page_tabs(GameLib app)
    {
        int len = app.selEqu == 2 ? app.mnuMax : app.have_item_list_max;
        if (len <= SYNTH_PAGE) return false;
        int pages = (len + SYNTH_PAGE - 1) / SYNTH_PAGE, page = sy_page_start(app) / SYNTH_PAGE;
        int pg = page_window_touch_ctrl(app, SY_TAB_X, SY_TAB_Y, SY_TAB_W, SY_TAB_OFX, pages, page) - 1;
        if (pg < 0 || pg == page) return pg >= 0;
        snd_req_sub(app, 24, 1);
        sy_slide_start(app, pg > page ? 1 : -1, pg);
        return true;
    }

    public const int SY_TAB_X = 480, SY_TAB_Y = 422, SY_TAB_W = 22, SY_TAB_OFX = 36;

    private static bool sy_key(GameLib app, long bit) => (app.joyTrg & bit) != 0;

    /// <summary>Page step: -1, 0 or 1 from a drag across the list (to the right: the previous page), Q/E, the
    /// pad's shoulders and the wheel.</summary>
    private int sy_page_step(GameLib app, int len)
    {
        int flick = len > SYNTH_PAGE ? get_flick_dir(app) : 0;
        if (flick == -1 || pad_joystick_button_down(4) || desk_wheel > 0) return -1;
        if (flick == 1 || pad_joystick_button_down(5) || desk_wheel < 0) return 1;
        return 0;
    }

    /// <summary>Moves a cursor over pages of 4 rows of 2 (the paged-grid cursor: left and right past a page edge
    /// slide to the next or previous page); answers which way an up or down press that moved nothing pointed
    /// (-1 up, 1 down, 0 none), so the step can wrap or leave the list.</summary>
    private int sy_cursor(GameLib app, ref int cur, ref int start, int len)
    {
        if (len <= 0) return 0;
        int page = sy_page_step(app, len);
        if (page != 0)
        {
            // the page slides in; the cursor lands when it is over
            if (len > SYNTH_PAGE) sy_slide_start(app, page, -1);
            return 0;
        }
        int old = cur, oldStart = start;
        item_csr_ctrl3(app, SYNTH_PAGE / 2, len, 2, ref cur, ref start);
        if (cur != old || start != oldStart || app.menu_pos_spd_x != 0) return 0;
        long k = app.joyCnt;
        return (k & SY_UP) != 0 ? -1 : (k & SY_DOWN) != 0 ? 1 : 0;
    }

    /// <summary>The cauldron's item grid: moves a cursor in pages of 8 in two columns, down and up running on
    /// across pages; answers whether it moved (false at the top/bottom edge).</summary>
    private bool takara_grid_cursor(GameLib app, ref int cur, ref int start, int len, out bool offTop)
    {
        offTop = false;
        if (len <= 0) return false;
        int old = cur;
        int page = sy_page_step(app, len);
        if (page != 0)
        {
            // the page slides in; the cursor lands when it is over
            if (len > SYNTH_PAGE) sy_slide_start(app, page, -1);
            return false;
        }
        else if (sy_key(app, SY_RIGHT)) { if (cur % 2 == 0 && cur + 1 < len) cur++; }
        else if (sy_key(app, SY_LEFT)) { if (cur % 2 == 1) cur--; }
        else if (sy_key(app, SY_DOWN)) { if (cur + 2 < len && (cur + 2) / SYNTH_PAGE == cur / SYNTH_PAGE) cur += 2; else if (cur + 2 < len) { cur += 2; start += SYNTH_PAGE; } }
        else if (sy_key(app, SY_UP))
        {
            if (cur - 2 >= start) cur -= 2;
            else if (cur - 2 >= 0) { cur -= 2; start -= SYNTH_PAGE; }
            else offTop = true;
        }
        if (cur != old) snd_req_sub(app, 23, 1);
        return cur != old;
    }

    /// <summary>The entry in column col of the page's top row (dir 1) or its lowest filled row (dir -1).</summary>
    private static int sy_page_row(int start, int len, int col, int dir)
    {
        if (len <= 0) return 0;
        int i = dir > 0 ? start + col : start + SYNTH_PAGE - 2 + col;
        while (i >= len && i - 2 >= start) i -= 2;
        return Math.Min(i, len - 1);
    }

    // this frame's confirm: the select key, or a second click on what the first one focused
    private bool sy_ok;
    public const int SY_KEY_ENTRY = 0, SY_KEY_TAB = 8, SY_KEY_OPTION = 10, SY_KEY_ANSWER = 12, SY_KEY_BUTTON = 14, SY_KEY_RESULT = 15, SY_KEYS = 16;

    /// <summary>The screen's touch key that fired this frame, -1 none.</summary>
    private int sy_tapped(GameLib app)
    {
        for (int k = 0; k < SY_KEYS; k++) if ((app.joyTrg & sc_key_tbl[k]) != 0) return k;
        return -1;
    }

    /// <summary>A click: on a list entry it focuses, on the focused one it confirms; on a tab, an option, an answer,
    /// the synthesize button or the result it acts.</summary>
    private void sy_click(GameLib app, int k)
    {
        bool dialog = app.selSys != 0;
        if (k >= SY_KEY_ENTRY && k < SY_KEY_TAB && !dialog)
        {
            bool mats = app.selEqu == 2;
            int start = mats ? app.menu_idx_start : app.itemIdxSta;
            int i = start + k, len = mats ? app.mnuMax : app.have_item_list_max;
            if (i >= len) return;
            ref int cur = ref mats ? ref app.menu_csr : ref app.itemIdx;
            if (cur == i && app.selOpt == 0) { sy_ok = true; return; }
            cur = i;
            app.selOpt = 0;
            if (mats) app.selOdr = 0;
            snd_req_sub(app, 23, 1);
        }
        else if (k < SY_KEY_OPTION && !dialog && app.selEqu == 2) { app.selOdr = k - SY_KEY_TAB; app.selOpt = 1; snd_req_sub(app, 23, 1); }
        else if (k < SY_KEY_ANSWER && !dialog && app.selEqu == 2) { app.selOdr = 1; app.selOpt = 2; app.selSubMnu = k - SY_KEY_OPTION; sy_ok = true; }
        else if (k < SY_KEY_BUTTON && (app.selSys == 1 || app.selSys == 4)) { app.selAsk = k - SY_KEY_ANSWER; sy_ok = true; }
        else if (k == SY_KEY_BUTTON && !dialog && app.selEqu == 2 && app.shop_all_price > 0) sy_open_dialog(app, 1);
        else if (k == SY_KEY_RESULT && app.selSys == 3) sy_ok = true;
    }

    /// <summary>One frame of input.</summary>
    public void menu_custom_ctrl(GameLib app)
    {
        if (app.menu_chart_mode == SYNTH_CHART) { menu_chart_ctrl(app, SYNTH_CHART); return; }
        if (app.lock_ani_time > 0 && --app.lock_ani_time == 0) app.lock_ani_wep_idx = 0xFFFF;
        if (app.menu_pos_spd_x != 0) { sy_slide_step(app); return; }
        if (app.selSys == 0 && app.selOpt == 0 && app.selEqu != 0 && sy_page_tabs(app)) return;
        sy_ok = sy_key(app, SY_SELECT);
        int tap = sy_tapped(app);
        // the pad cursor turns the confirm button into the touch key under it: that counts as the select key
        if (tap >= 0 && (desk_btn_now[4] || desk_btn_up[4] || desk_btn_down[4])) sy_ok = true;
        else if (tap >= 0) sy_click(app, tap);
        if (desk_back_down || sy_key(app, SY_BACK)) { snd_req_sub(app, 24, 1); menu_custom_ret(app); return; }
        if (app.selSys == 3)
        {
            draw_2d_req_draw_sub(3, 0);
            // the glow's end lowers the count and ends the wait; a glow that never reports its end is given up
            // after SYNTH_EFE_WAIT_MAX frames, so the screen never waits for ever
            if (req_efe_idx > 0 && ++synth_efe_wait >= SYNTH_EFE_WAIT_MAX) draw_2d_req_cancel(app.gouseiDelEfeName);
            if (req_efe_idx <= 0 && sy_ok) { snd_req_sub(app, 24, 1); app.selOpt = app.selSys = 0; custom_end(app, 0); }
            return;
        }
        if (app.selSys == 1 || app.selSys == 4) { sy_dialog(app); return; }
        if (app.selEqu == 1) sy_base_step(app);
        else if (app.selEqu == 2) sy_material_step(app);
    }

    private void sy_base_step(GameLib app)
    {
        int len = app.have_item_list_max;
        // up or down that moves nothing wraps to the other end of the page's column
        int edge = sy_cursor(app, ref app.itemIdx, ref app.itemIdxSta, len);
        if (edge != 0)
        {
            int to = sy_page_row(app.itemIdxSta, len, app.itemIdx % 2, edge < 0 ? -1 : 1);
            if (to != app.itemIdx) { app.itemIdx = to; snd_req_sub(app, 23, 1); }
        }
        if (len == 0 || !sy_ok) return;
        snd_req_sub(app, 24, 1);
        if (app.selGrp == 1)
        {
            wep_list_resolve(app, app.have_item_list[app.itemIdx], out _, out int rec);
            if (rec < 1) return;
            set_wep_param(app, rec, 21, (get_wep_param(app, rec, 21) ^ 1) & 1);
            app.lock_ani_wep_idx = rec;
            app.lock_ani_time = 4;
            return;
        }
        custom_materials_init(app);
    }

    private void sy_material_step(GameLib app)
    {
        if (desk_btn_down[6] && app.shop_all_price > 0) { sy_open_dialog(app, 1); return; }
        if (app.selOpt == 1)
        {
            // the tab row: left/right switch the tab; up and down go to the options under tab 1 or into the
            // list under tab 0 (its lowest row going up, its top row going down, in the cursor's column)
            long k = app.joyCnt;
            if (sy_key(app, SY_LEFT | SY_RIGHT)) { app.selOdr ^= 1; snd_req_sub(app, 23, 1); }
            else if ((k & (SY_UP | SY_DOWN)) != 0)
            {
                int dir = (k & SY_UP) != 0 ? -1 : 1;
                if (app.selOdr == 1) { app.selOpt = 2; app.selSubMnu = dir < 0 ? 1 : 0; }
                else
                {
                    if (app.mnuMax == 0) return;
                    app.selOpt = 0;
                    app.menu_csr = sy_page_row(app.menu_idx_start, app.mnuMax, app.menu_csr % 2, dir);
                }
                snd_req_sub(app, 23, 1);
            }
            else if (sy_ok && app.selOdr == 1) sy_option(app);
            return;
        }
        if (app.selOpt == 2)
        {
            if (sy_key(app, SY_UP)) { if (app.selSubMnu == 0) app.selOpt = 1; else app.selSubMnu = 0; snd_req_sub(app, 23, 1); }
            else if (sy_key(app, SY_DOWN)) { if (app.selSubMnu == 1) app.selOpt = 1; else app.selSubMnu = 1; snd_req_sub(app, 23, 1); }
            else if (sy_ok) sy_option(app);
            return;
        }
        // up or down that moves nothing in the list takes the pad cursor to the tab row
        int edge = sy_cursor(app, ref app.menu_csr, ref app.menu_idx_start, app.mnuMax);
        if (edge != 0 || app.mnuMax == 0 && (app.joyCnt & (SY_UP | SY_DOWN)) != 0) { app.selOpt = 1; snd_req_sub(app, 23, 1); return; }
        if (sy_ok && app.mnuMax > 0)
        {
            int i = app.menu_csr;
            if (custom_mark(app, i, app.shop_buy_num_list[i] == 0)) snd_req_sub(app, 24, 1);
        }
    }

    private void sy_option(GameLib app)
    {
        if (app.selSubMnu == 0)
        {
            if (custom_all_active_chk(app) != 0) return;
            snd_req_sub(app, 24, 1);
            custom_all_active_reset(app);
            for (int i = 0; i < app.mnuMax; i++) custom_mark(app, i, true);
            app.selOpt = 0; app.selOdr = 0;
            if (app.shop_all_price > 0) sy_open_dialog(app, 1);
        }
        else if (app.shop_all_price > 0)
        {
            snd_req_sub(app, 24, 1);
            custom_all_active_reset(app);
            app.selOpt = 0; app.selOdr = 0;
        }
    }

    private void sy_open_dialog(GameLib app, int which)
    {
        snd_req_sub(app, 24, 1);
        app.selSys = which;
        app.selAsk = 0;
        app.dialogAniTime = 0;
    }

    private void sy_dialog(GameLib app)
    {
        if (sy_key(app, SY_LEFT | SY_RIGHT)) { app.selAsk ^= 1; snd_req_sub(app, 23, 1); }
        if (!sy_ok) return;
        snd_req_sub(app, 24, 1);
        if (app.selAsk == 0) { app.selSys = 0; return; }
        if (app.selSys == 1)
            for (int i = 0; i < app.mnuMax; i++)
                if (app.shop_buy_num_list[i] != 0 && app.shop_item_list[i] >= 180) { sy_open_dialog(app, 4); return; }
        int c = app.synth_chr;
        app.selSys = 3;
        app.dialogAniTime = 0;
        draw_2d_req_init();
        draw_2d_req_counted_put(712 + c, 480 + screen_ofx, 320 + screen_ofy, 800, 0, 1);
        synth_efe_wait = 0;
        app.gouseiDelEfeName = s_synth_efe_names[c];
    }

    /// <summary>The safety limit of the glow's wait: far past the glow's own life, reached only by a glow that never ends.</summary>
    public const int SYNTH_EFE_WAIT_MAX = 600;
    private int synth_efe_wait;

    private static readonly string[] s_synth_efe_names = { "ef712", "ef713", "ef714", "ef715" };

    /// <summary>The back key: skip the effect, apply after it, close a dialog, step back or leave (selEqu 0).</summary>
    public void menu_custom_ret(GameLib app)
    {
        if (app.selSys == 3)
        {
            if (req_efe_idx > 0) { draw_2d_req_cancel(app.gouseiDelEfeName); return; }
            app.selSys = 0;
            custom_end(app, 0);
            return;
        }
        if (app.selSys != 0) { app.selSys = 0; return; }
        // the pad cursor starts again on the equipment screen's tab row, on this screen's own tab
        hard_key_init(app, 5, EQU_TAB_SYNTH + (app.selGrp != 0 ? 1 : 0), 0, 0, 0);
        if (app.selEqu == 2) { app.selEqu = 1; app.selOpt = 0; app.shop_all_price = 0; return; }
        app.selEqu = 0; app.selOpt = 0;
        app.sub_menu_cancel_flg = 0; app.sftKeyChg2 = 0; app.genCnt = 0;
        app.selChrPha = 0;   // the equipment screen shows its tabs again
    }
}
