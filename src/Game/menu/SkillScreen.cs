using System.Text;

namespace Game;

/// <summary>
/// The skill screens (tabs 0 and 1 of the character menu): the member's skills under filter tabs (physical,
/// then one tab per element the member uses), or the passive skills and the hyper art; a paged grid of eight,
/// the description band with the powers filled in from the member's own skill power. The description lines are
/// made when the entry under the cursor changes, never per frame.
/// </summary>
public sealed partial class gameSystem
{
    public const int SKILL_KEY_TAB = 14, SKILL_KEY_ENTRY = 21;
    private readonly string[] skl_desc = { "", "" };
    private long skl_desc_key = -1;
    private string skl_empty_line = "";
    private string[]? skl_tab_labels_cache;
    private readonly StringBuilder skl_fmt = new(96);
    /// <summary>The description lines and empty-list lines made while the screen is open, by the key of
    /// skl_desc_update: each is made once, so walking the list again makes no text. Emptied when the screen opens
    /// (a member's powers may have changed since).</summary>
    private readonly Dictionary<long, (string, string, string)> skl_desc_made = new();
    /// <summary>The tab labels of each member, made once while the screen is open.</summary>
    private readonly Dictionary<long, string[]> skl_tab_labels_made = new();

    private int skl_chr(GameLib app) => (uint)app.show_chr <= 5 ? app.scr_hensu[1211 + app.show_chr] : -1;

    public void menu_stat_skill_init(GameLib app)
    {
        skl_desc_made.Clear();
        skl_tab_labels_made.Clear();
        app.selEqu = app.selGrp;
        app.have_item_list_max = 0;
        app.itemIdx = app.itemIdxSta = 0;
        app.selUse = 0; app.selGrp = 0;
        menu_flick_init(app);
        app.selOpt = app.show_chr;
        page_window_touch_id = page_window_touch_idx = -1;
        app.selPos = 0;
        int c = Math.Max(0, skl_chr(app));
        if (app.passiveSkillListMode)
        {
            app.use_zoku_max = 0;
            use_skill_list_set(app, 0, c, 14, 0);
            app.selPos = 2; app.selMax = 2;
        }
        else
        {
            if (app.selSys == 0) { use_zoku_set(app, c, 1); use_skill_list_set(app, c, c, 13, 0); }
            app.selPos = 2;
            app.selMax = app.use_zoku_max + 1;
        }
        app.selVec = 1; app.selXlen = 1; app.selNum = 0; app.selLoopMode = 0;
        if (app.have_item_list_max > 0 && !pad_in_use(app)) app.selPos = 1;
        skl_desc_key = -1;
        skl_tab_labels_cache = null;
        skl_slot_heads_made = null;   // the slot headings in this run's language
    }

    /// <summary>Rebuilds the list for filter tab t: 0 the member's own skills, 1.. one element each; a higher tab
    /// keeps the list.</summary>
    private void skl_list_for_tab(GameLib app, int c, int t)
    {
        if (t == 0) use_skill_list_set(app, c, c, 13, 0);
        else if (t <= app.use_zoku_max) use_skill_list_set(app, 1 << app.use_zoku_tbl[t - 1], c, 12, 0);
        skl_desc_key = -1;
    }

    /// <summary>Filter tab t becomes current: its list from the top, the cursor on it when it has entries.</summary>
    public void skl_tab_open(GameLib app, int tab)
    {
        app.selGrp = tab;
        if (app.passiveSkillListMode) return;
        app.itemIdx = app.itemIdxSta = 0;
        skl_list_for_tab(app, Math.Max(0, skl_chr(app)), tab);
        skl_tab_cursor_reset(app);
        app.selPos = (short)(app.have_item_list_max > 0 ? 1 : 2);
    }

    private void skl_tab_cursor_reset(GameLib app)
    {
        app.selVec = 1; app.selXlen = 1; app.selMax = app.use_zoku_max + 1;
        app.selNum = app.selGrp > app.use_zoku_max ? 0 : app.selGrp;
        app.selLoopMode = 0;
    }

    public void menu_stat_skill_ctrl(GameLib app)
    {
        int c = Math.Max(0, skl_chr(app));
        int old = app.show_chr;
        bool touched = false;
        long off = app.joyOldOffTrg;
        bool slide = app.menu_pos_add_x != 0;
        if ((app.joyCnt & 0x4C9) == 0 && !slide)
        {
            int tab = get_sc_key_idx(off & (0x1FL << 14));
            int entry = get_sc_key_idx(off & (0xFFL << 21));
            int panel = get_sc_key_idx(off & (0xFL << 29));
            int tabs = app.passiveSkillListMode ? 2 : app.use_zoku_max + 1;
            if (tab >= 0 && tab < tabs)
            {
                if (tab == app.selGrp) { if (app.selPos == 0 && app.have_item_list_max > 0) app.selPos = 1; return; }
                snd_req_sub(app, 23, 1);
                skl_tab_open(app, tab);
                return;
            }
            if (entry >= 7 && entry <= 14)
            {
                int pos = entry - 7 + app.itemIdxSta;
                if (pos < app.have_item_list_max)
                {
                    if (pos != app.itemIdx) { snd_req_sub(app, 23, 1); app.itemIdx = pos; }
                    app.selPos = 1;
                }
            }
            else if (panel >= 15 && panel - 15 != app.show_chr && panel - 15 < app.player_max)
            {
                app.show_chr = (sbyte)(panel - 15);
                app.selPos = 1;
                touched = true;
            }
        }
        if (app.selPos == 2 && !slide && !touched) skl_tab_step(app, c);
        else if ((touched || app.selPos == 0) && !slide) skl_member_step(app, old, touched);
        else skl_list_step(app);
        int ii = app.itemIdx, ss = app.itemIdxSta;
        item_page_slide_step(app, ref ii, ref ss, skl_per_page(app), app.have_item_list_max);
        app.itemIdx = ii; app.itemIdxSta = ss;
    }

    private void skl_tab_step(GameLib app, int c)
    {
        int t = sel_ctrl(app);
        if (t != app.selGrp)
        {
            app.selGrp = t;
            if (!app.passiveSkillListMode) { app.itemIdx = app.itemIdxSta = 0; skl_list_for_tab(app, c, t); }
            return;
        }
        long trg = app.joyTrg;
        int m = app.have_item_list_max;
        if (m > 0 && (app.selGrp == 0 || !app.passiveSkillListMode))
        {
            if ((trg & CHR_KEY_UP) != 0)
            {
                snd_req_sub(app, 23, 1);
                app.selPos = 1;
                int last = Math.Min(m - 1 - app.itemIdxSta, skl_per_page(app) - 1);
                app.itemIdx = app.itemIdxSta + (last & ~1);
            }
            else if ((trg & CHR_KEY_DOWN) != 0) { snd_req_sub(app, 23, 1); app.itemIdx = app.itemIdxSta; app.selPos = 0; }
        }
        else if ((trg & (CHR_KEY_UP | CHR_KEY_DOWN)) != 0) { snd_req_sub(app, 23, 1); app.selPos = 0; }
    }

    private void skl_member_step(GameLib app, int old, bool touched)
    {
        long trg = app.joyTrg;
        int n = 0;
        for (int i = 0; i < 4; i++) if (app.scr_hensu[1211 + i] >= 0) n++;
        if (n >= 2 && !touched)
        {
            if ((trg & CHR_KEY_LEFT) != 0) { int s = app.show_chr % n - 1; app.show_chr = (sbyte)(s < 0 ? n - 1 : s); }
            else if ((trg & CHR_KEY_RIGHT) != 0) { int s = app.show_chr % n + 1; app.show_chr = (sbyte)(s >= n ? 0 : s); }
        }
        if (!touched)
        {
            if ((trg & CHR_KEY_UP) != 0) { snd_req_sub(app, 23, 1); app.selPos = 2; }
            else if ((trg & CHR_KEY_DOWN) != 0)
            {
                snd_req_sub(app, 23, 1);
                app.selPos = (short)(app.have_item_list_max == 0 || (app.passiveSkillListMode && app.selGrp != 0) ? 2 : 1);
            }
        }
        if (app.show_chr != old) skl_member_changed(app, old);
        if (touched) app.selPos = (short)(app.have_item_list_max == 0 ? 2 : 1);
    }

    /// <summary>The shown member changed: the list is rebuilt, and the filter tab is re-mapped when the hero with
    /// the wall magic (formation index 1) is left or entered, so the same element stays chosen.</summary>
    public void skl_member_changed(GameLib app, int old)
    {
        snd_req_sub(app, 23, 1);
        menu_flick_init(app);
        page_window_touch_id = page_window_touch_idx = -1;
        app.itemIdx = app.itemIdxSta = 0; app.have_item_list_max = 0;
        int c = Math.Max(0, skl_chr(app));
        skl_desc_key = -1;
        skl_tab_labels_cache = null;
        if (app.passiveSkillListMode) { use_skill_list_set(app, 0, c, 14, 0); return; }
        app.selGrp = skl_tab_remap(app.selGrp, old, app.show_chr, app.use_zoku_max, get_have_item_num(app, UNLOCK_BRICK, 1));
        use_zoku_set(app, c, 1);
        skl_list_for_tab(app, c, app.selGrp);
        skl_tab_cursor_reset(app);
    }

    /// <summary>The filter tab after a member switch: unchanged unless formation index 1 is left or entered; then a
    /// tab below the old element count becomes 0, and a later one moves by the difference of the tab rows.</summary>
    public static int skl_tab_remap(int tab, int oldIdx, int newIdx, int oldZokuMax, int bricks)
    {
        if (oldIdx != 1 && newIdx != 1) return tab;
        if (tab < oldZokuMax) return 0;
        if (oldIdx == 1) return tab + 3 - oldZokuMax;
        return tab + 1 - oldZokuMax + (bricks + 2 >= 5 ? 1 : 0);
    }

    private void skl_list_step(GameLib app)
    {
        int m = app.have_item_list_max;
        if (m == 0) { if ((app.joyTrg & (CHR_KEY_UP | CHR_KEY_DOWN)) != 0) { snd_req_sub(app, 23, 1); app.selPos = (short)((app.joyTrg & CHR_KEY_UP) != 0 ? 0 : 2); } return; }
        int P = skl_per_page(app);
        int last = soubi_last_page(m, P);
        int f = m > P ? menu_flick_chk(app, app.itemIdxSta, Math.Max(0, last)) : 0;
        if (f == 3) { app.menu_flick_jump_idx = last; app.menu_pos_add_x = 0; app.menu_pos_spd_x = last > app.itemIdxSta ? 1 : -1; return; }
        if (f == 2) { app.menu_flick_jump_idx = 0; app.menu_pos_add_x = 0; app.menu_pos_spd_x = -1; return; }
        if (f == 1) return;
        int pages = (m + P - 1) / P;
        int pg = page_window_touch_ctrl(app, 480, 422, 22, 36, pages, app.itemIdxSta / P);
        if (pg > 0)
        {
            if (pg - 1 != app.itemIdxSta / P)
            {
                snd_req_sub(app, 24, 1);
                app.menu_flick_jump_idx = (pg - 1) * P;
                app.menu_pos_add_x = 0;
                app.menu_pos_spd_x = app.menu_flick_jump_idx < app.itemIdxSta ? 1 : -1;
            }
            else page_window_touch_id = page_window_touch_idx = -1;
            return;
        }
        if ((app.joyOldOffTrg & KEY_MENU_SELECT) != 0) return;
        bool moved = item_page_csr_step(app, m, out int idx, out int sta, true, P / ITEM_COLS);
        app.itemIdx = idx; app.itemIdxSta = sta;
        if (moved || app.battle_flg) { if (moved) snd_req_sub(app, 23, 1); return; }
        if ((app.joyCnt & CHR_KEY_UP) != 0) { snd_req_sub(app, 23, 1); app.selPos = 0; }
        else if ((app.joyCnt & CHR_KEY_DOWN) != 0) { snd_req_sub(app, 23, 1); app.selPos = 2; }
    }

    public void menu_stat_skill_ret(GameLib app)
    {
        app.selGrp = app.selEqu;
        app.selPos = 0; app.selVec = 0; app.selLoopMode = 0; app.selMax = 1; app.selXlen = 1; app.selNum = 0;
        app.passiveSkillListMode = false;
        image_delete(app, 4);
        app.bup_read_idx = -1;
    }

    // ---------------------------------------------------------------- the description formatter

    /// <summary>A description line with its power groups ("&amp;150&amp;") written as the user's effective power in
    /// full-width digits (idx -1: the base power); then "＆" becomes "&amp;" and player names are put in.</summary>
    public string skl_setumei_chk(GameLib app, int idx, string? str, int skl_no)
    {
        if (string.IsNullOrEmpty(str)) return "";
        skl_fmt.Clear();
        for (int i = 0; i < str.Length; i++)
        {
            char ch = str[i];
            if (ch == '&' && i + 1 < str.Length && char.IsAsciiDigit(str[i + 1]))
            {
                int end = str.IndexOf('&', i + 1);
                if (end > i + 1 && int.TryParse(str.AsSpan(i + 1, end - i - 1), out int p))
                {
                    int v = idx == -1 ? p : bskill_pw_get(app, idx, skl_no, p, 0);
                    skl_fmt.Append(get_str_large_num(app, v, 1));
                    i = end;
                    continue;
                }
            }
            skl_fmt.Append(ch == '＆' ? '&' : ch);
        }
        return get_pname_chg(app, skl_fmt.ToString());
    }

    // ---------------------------------------------------------------- drawing

    public void menu_stat_skill_draw(GameLib app) => chr_skill_draw(app, 4);

    private string[] skl_tab_labels(GameLib app)
    {
        if (skl_tab_labels_cache != null) return skl_tab_labels_cache;
        long lk = app.passiveSkillListMode ? -1 : ((long)app.show_chr << 32) | (uint)app.use_zoku_max;
        if (skl_tab_labels_made.TryGetValue(lk, out var made)) return skl_tab_labels_cache = made;
        skl_tab_labels_made[lk] = skl_tab_labels_cache = skl_tab_labels_make(app);
        return skl_tab_labels_cache;
    }

    private string[] skl_tab_labels_make(GameLib app)
    {
        if (app.passiveSkillListMode) return new[] { TEXT.no243, TEXT.no244 };
        var a = new string[app.use_zoku_max + 1];
        a[0] = TEXT.no245;
        for (int t = 1; t < a.Length; t++)
        {
            int z = app.use_zoku_tbl[t - 1];
            a[t] = z == 4 ? TEXT.no248 : z == 3 ? TEXT.no247 : (uint)z < (uint)zoku_name_tbl.Length ? zoku_name_tbl[z] : "";
        }
        return a;
    }

    /// <summary>The two description lines of the entry under the cursor (remade only when it changes).</summary>
    private void skl_desc_update(GameLib app, int c)
    {
        int m = app.have_item_list_max;
        int entry = (uint)app.itemIdx < (uint)m ? app.have_item_list[app.itemIdx] : -1;
        long key = ((long)c << 40) | ((long)app.selGrp << 32) | (uint)(m == 0 ? -2 : entry);
        if (key == skl_desc_key) return;
        skl_desc_key = key;
        long mk = app.passiveSkillListMode ? key | (1L << 62) : key;
        if (skl_desc_made.TryGetValue(mk, out var made))
        {
            (skl_desc[0], skl_desc[1], skl_empty_line) = made;
            return;
        }
        skl_desc_make(app, c, m, entry);
        skl_desc_made[mk] = (skl_desc[0], skl_desc[1], skl_empty_line);
    }

    private void skl_desc_make(GameLib app, int c, int m, int entry)
    {
        skl_desc[0] = skl_desc[1] = "";
        if (m == 0)
        {
            string tab = app.selGrp == 0 ? TEXT.no245 : app.selGrp <= app.use_zoku_max && app.use_zoku_tbl[app.selGrp - 1] <= 2
                ? zoku_name_tbl[app.use_zoku_tbl[app.selGrp - 1]] : "";
            skl_empty_line = TEXT.no250 + tab + TEXT.no251;
            return;
        }
        if (entry >= 500)
        {
            string hint = entry >= 616 && entry <= 714 && entry - 616 < passive_hint_tbl.Length ? passive_hint_tbl[entry - 616] : TEXT.no249;
            skl_desc[0] = skl_setumei_chk(app, app.show_chr, hint, entry % 500);
            return;
        }
        if (entry >= 0 && 2 * entry + 1 < skill_setumei_tbl.Length)
        {
            skl_desc[0] = skl_setumei_chk(app, app.show_chr, skill_setumei_tbl[2 * entry], entry);
            skl_desc[1] = skl_setumei_chk(app, app.show_chr, skill_setumei_tbl[2 * entry + 1], entry);
        }
    }

    public void chr_skill_draw(GameLib app, int m_mode)
    {
        int c = skl_chr(app);
        if (c < 0) return;
        bool battle = m_mode == 1;
        bool passive = !battle && app.passiveSkillListMode;
        bool art = passive && app.selGrp != 0;
        bool slide = app.menu_pos_add_x != 0 || app.menu_pos_spd_x != 0;
        int m = app.have_item_list_max;
        window_draw(app, 0, 8, 960, 512, 0x10000, 2, 100, 100);
        if (!art) window_draw(app, 50, 16, 860, 56, 8, 2, 100, 100);
        if (m > 0 && !art) drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
        skl_tabs_draw(app, passive, slide);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        set_font_type2(20);
        if (art) { skl_art_draw(app, c); return; }
        int P = skl_per_page(app);
        int pages = (m + P - 1) / P;
        if (!passive) draw_ptn_sub2(app, 635, 25, 541, 80, 80, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        if (pages > 0)
        {
            int pageSel = app.menu_flick_jump_idx >= 0 && app.menu_pos_spd_x == 0 ? app.menu_flick_jump_idx / P : app.itemIdxSta / P;
            page_window_draw(app, 480, 422, 22, 36, pages, pageSel, app.menu_pos_add_x, 960, 0);
        }
        if (!slide && (app.selPos == 1 || m == 0))
        {
            skl_desc_update(app, c);
            if (m == 0) drawString_sub(app, skl_empty_line, 480, 20, 9);
            else if (app.have_item_list[Math.Clamp(app.itemIdx, 0, m - 1)] >= 500) drawString_sub(app, skl_desc[0], 480, 32, 9);
            else { drawString_sub(app, skl_desc[0], 480, 20, 9); drawString_sub(app, skl_desc[1], 480, 44, 9); }
        }
        if (P == SKL_WALL_PAGE) skl_wall_slots_draw(app);
        skl_list_draw(app, m, P, battle, passive);
        if (m > P && (battle || app.selPos == 1)) menu_allow_draw(app, 16, 901, 248 - get_ptn_height(app, 699) / 2);
    }

    private void skl_tabs_draw(GameLib app, bool passive, bool slide)
    {
        var labels = skl_tab_labels(app);
        bool keys = app.dialogFlg == 0 && !slide && (app.mnuFlg & 0x8102080) == 0;
        set_font_type2(20);
        for (int i = 0; i < labels.Length; i++)
        {
            int x = passive ? 379 + 200 * i : 480 - (int)(app.use_zoku_max * 101.5) + 203 * i;
            bool cur = i == app.selGrp, pad = cur && pad_in_use(app) && app.selPos == 2;
            int p = chr_window_button(app, x - 100, 462, 200, 40, pad ? 0x200200 : cur ? 0x2000200 : 512, keys ? SKILL_KEY_TAB + i : 0);
            setHutiColor(app, 0, 255);
            __setColor(app, pad ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, labels[i], x + p, 470 + p, 5);
        }
    }

    private void skl_art_draw(GameLib app, int c)
    {
        window_draw(app, 50, 214, 860, 128, 8192, 2, 100, 100);
        int n = (uint)c < (uint)archSkillNoTbl.Length ? archSkillNoTbl[c] : -1;
        __setColor(app, 0xFFFF00);
        string name = (uint)n < (uint)skill_name_tbl.Length ? skill_name_tbl[n] : "";
        drawString_sub(app, TEXT.no254, 480 - str_getWidth(name) / 2, 220, 9);
        drawString_sub(app, name, 480 + str_getWidth(TEXT.no254) / 2, 220, 9);
        __setColor(app, 0xFFFFFF);
        int mode = ArchTuikaKoukaModeChk(app, c);
        var tbl = mode == -1 ? archSkillSetumei : archSkillSetumeiTuika;
        int k = mode == -1 ? c : mode;
        if (2 * k + 1 < tbl.Length && k >= 0)
        {
            drawString_sub(app, tbl[2 * k], 480, 244, 9);
            drawString_sub(app, tbl[2 * k + 1], 480, 268, 9);
        }
    }

    /// <summary>The skill list through the list renderer: the wall-stone tabs in large entries (3), the passive
    /// skills with their experience (4), in battle the element tabs as battle skills (2) tested for the acting
    /// fighter, every other list 6. The cursor stands still while the list is not focused, and shows in text only
    /// while the skill data window is up.</summary>
    private void skl_list_draw(GameLib app, int m, int P, bool battle, bool passive)
    {
        bool wall = P == SKL_WALL_PAGE;
        int type = wall ? 3 : battle ? (app.selGrp >= 1 ? 2 : 6) : passive ? 4 : 6;
        int stop = (app.mnuFlg & 0x2000) != 0 ? 2 : app.selPos != 1 ? 1 : 0;
        item_list_draw2(app, 62, wall ? 168 : 83, 410, 80, 426, wall ? 114 : 84, app.have_item_list, skill_name_tbl, app.itemIdxSta, P, m, 2,
            app.itemIdx, stop, type, battle ? 1 : 0, SKILL_KEY_ENTRY);
    }

    /// <summary>Entries a page of the wall-stone magic tabs (one a wall slot).</summary>
    public const int SKL_WALL_PAGE = 4;

    /// <summary>The element tabs of wall-stone magic (elements 3 and 4) show four entries a page, one per slot.</summary>
    public bool skl_wall_tab(GameLib app) =>
        !app.battle_flg && !app.passiveSkillListMode && app.selGrp >= 1 && app.selGrp <= app.use_zoku_max && app.use_zoku_tbl[app.selGrp - 1] is 3 or 4;

    public int skl_per_page(GameLib app) => skl_wall_tab(app) ? SKL_WALL_PAGE : ITEM_PAGE;

    /// <summary>The slot heading and effect text over each of the four entries of a wall-stone tab.</summary>
    private void skl_wall_slots_draw(GameLib app)
    {
        int open = KabeFreeKubomiValueGet(app);
        int w598 = Math.Max(1, get_ptn_width(app, 598));
        for (int k = 0; k < SKL_WALL_PAGE; k++)
        {
            int gx = 426 * (k % 2), gy = 114 * (k / 2);
            draw_ptn(app, 684, gx + 62, gy + 148);
            draw_ptn_sub2(app, 598, gx + 292, gy + 166, 180 * 100 / w598, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            set_font_type2(18);
            __setColor(app, 0xFFFFFF);
            int slot = k + 4 * app.selGrp - 3;
            // the heading stands right of its star badge
            drawString_sub(app, skl_slot_heads[Math.Clamp(slot, 0, skl_slot_heads.Length - 1)], gx + 92, gy + 148, 8);
            set_font_type2(14);
            __setColor(app, 0xFFFF00);
            string eff = skl_wall_slot_effect(app, k, open);
            drawString_sub(app, eff, gx + 472 - str_getWidth(eff), gy + 152, 8);
        }
        set_font_type2(20);
    }

    /// <summary>The effect text over entry k of a wall-stone tab: its slot's effect while the slot is open, else "???".</summary>
    public string skl_wall_slot_effect(GameLib app, int k, int open)
    {
        int s = k + 4 * app.selGrp - 4;
        return s >= 0 && s < open && s < kabeSlotKoukaStr.Length ? kabeSlotKoukaStr[s] : "???";
    }

    /// <summary>"Slot" and a full-width digit, 0 to 9, made once.</summary>
    private string[] skl_slot_heads => skl_slot_heads_made ??= Enumerable.Range(0, 10).Select(d => TEXT.no252 + (char)('０' + d)).ToArray();
    private string[]? skl_slot_heads_made;

    /// <summary>Entry i of the skill window: the battle's row in battle, else the menu's skill or passive row for
    /// the member shown.</summary>
    private void skl_entry_draw(GameLib app, int x, int y, int i, int entry, int bright)
    {
        if (app.battle_flg) { btl_skl_entry_draw(app, x, y, entry); return; }
        if (app.passiveSkillListMode) passive_row_draw(app, x, y, i, entry, Math.Max(0, skl_chr(app)), bright);
        else skl_row_draw(app, x, y, entry, app.show_chr, bright, false);
    }
}
