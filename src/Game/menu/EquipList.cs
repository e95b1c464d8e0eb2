/*
 * Opening fills app.have_item_list and pushes a control, a draw and a return callback as one menu
 * level. The control callback moves app.itemIdx, the highlighted entry, and app.itemIdxSta, the
 * first entry of the page shown, and the draw callback reads the same pair. Confirming changes the
 * equipment or the wall slot in scr_hensu, then pops the level. The customize_jump_flg value
 * chooses between equipment and wall stones throughout, so it must be set before opening and stay
 * unchanged until the level closes.
 */
namespace Game;

/// <summary>
/// The equipment selection list: its own menu-stack level over the equipment change screen, eight candidates
/// a page in two columns with the page marks, the description band, the member's status block and the
/// before-and-after preview. Confirming a candidate equips it, fills HP to the new maximum, lowers MP to the new
/// maximum and closes the list. In wall mode (customize_jump_flg) it lists the wall stones instead.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Created on the first opening and reused, so reopening the list allocates no new delegates.
    /// </summary>
    private Delegate? menu_soubi_sub_ctrl_d, menu_soubi_sub_draw_d, menu_soubi_sub_ret_d;
    /// <summary>
    /// Built on first use and then kept, so a later change to the TEXT values would not show here.
    /// </summary>
    private string[]? soubi_slot_names_cache, soubi_empty_lines_cache;

    public void menu_soubi_sub_init(GameLib app)
    {
        // Forces the description to be built again on each opening, even for the same item.
        soubi_desc_item = -1;
        app.itemIdx = app.itemIdxSta = 0;
        app.genCnt = 0;
        app.joy_wait = 5;
        app.show_equ_sel = 1;
        if (app.customize_jump_flg != 0)
        {
            // -1 means no stone sits in the wall slot, and the description code relies on that for
            // the take-off entry.
            app.nowSoubiIdx = -1;
            app.have_item_list_max = 0;
            // Four wall slots per group: group 1, position 2 gives slot 6. Outside 0 to 7 the slot
            // counts as empty.
            int s = app.selGrp * 4 + app.selEqu;
            int now = (uint)s < 8 ? app.scr_hensu[1324 + s] : -1;
            // The take-off entry comes first, and only when the slot holds a stone. The stone is
            // remembered so that this entry can show its description.
            if (now >= 324 && now <= 343) { list_push(app, EQUIP_TAKE_OFF); app.nowSoubiIdx = now; }
            for (int it = 324; it <= 343; it++) if (item_get(app, it) > 0) list_push(app, it);
        }
        else soubi_list_set(app, Math.Max(0, soubi_chr(app)), Math.Clamp(app.selEqu, 0, 3));
        menu_flick_init(app);
        page_window_touch_id = page_window_touch_idx = -1;
        soubi_preview_key = -1;
        menu_soubi_sub_ctrl_d ??= menu_soubi_sub_ctrl;
        menu_soubi_sub_draw_d ??= menu_soubi_sub_draw;
        menu_soubi_sub_ret_d ??= menu_soubi_sub_ret;
        add_menu(menu_soubi_sub_ctrl_d, menu_soubi_sub_draw_d, menu_soubi_sub_ret_d);
    }

    /// <summary>
    /// Also called directly after a stone is confirmed. It clears the wall flag, so anything that
    /// depends on the mode must be read before this call.
    /// </summary>
    public void menu_soubi_sub_ret(GameLib app)
    {
        app.customize_jump_flg = 0;
        app.show_equ_sel = 0;
        soubi_preview_key = -1;
        kill_menu();
    }

    /// <summary>The first entry of the last page of a list of m.</summary>
    private static int soubi_last_page(int m, int page = ITEM_PAGE) => (m / page - (m % page == 0 ? 1 : 0)) * page;

    public void menu_soubi_sub_ctrl(GameLib app)
    {
        // An empty list gives -8 from soubi_last_page, hence the floor at 0. 16 entries give 8,
        // and 17 give 16.
        int m = app.have_item_list_max, last = Math.Max(0, soubi_last_page(m));
        long cnt = app.joyCnt, off = app.joyOldOffTrg;
        // Flicks count only with more than one page. Result 3 jumps to the last page and 2 to the
        // first, and either one skips the other input for this call.
        int f = m > ITEM_PAGE ? menu_flick_chk(app, app.itemIdxSta, last) : 0;
        if (f == 3) { app.menu_flick_jump_idx = last; app.menu_pos_add_x = 0; app.menu_pos_spd_x = last <= app.itemIdxSta ? -1 : 1; }
        else if (f == 2) { app.menu_flick_jump_idx = 0; app.menu_pos_add_x = 0; app.menu_pos_spd_x = app.itemIdxSta < 0 ? 1 : -1; }
        if (f == 0)
        {
            // Rounds up: 9 entries make 2 pages. The touch result counts pages from 1, with 0 or
            // less meaning no mark was chosen.
            int pages = (m + 7) / ITEM_PAGE;
            int pg = page_window_touch_ctrl(app, 480, 422, 22, 36, pages, app.itemIdxSta / ITEM_PAGE);
            if (pg > 0 && pg - 1 != app.itemIdxSta / ITEM_PAGE)
            {
                snd_req_sub(app, 24, 1);
                app.menu_flick_jump_idx = (pg - 1) * ITEM_PAGE;
                app.menu_pos_add_x = 0;
                app.menu_pos_spd_x = app.menu_flick_jump_idx <= app.itemIdxSta ? 1 : -1;
            }
            else if (pg > 0) page_window_touch_id = page_window_touch_idx = -1;
            else
            {
                // Bits 14 to 21 stand for the eight places on the page. They are ignored while a
                // bit of 0x4C9 is set in joyCnt, so a direction input does not also pick an entry.
                long rows = off & (0xFFL << 14);
                if ((cnt & 0x4C9) == 0 && rows != 0)
                {
                    int i = app.itemIdxSta + get_sc_key_idx(rows);
                    if (i < m)
                    {
                        // The first touch only highlights an entry; touching the highlighted one
                        // confirms it.
                        if (i == app.itemIdx) soubi_confirm(app);
                        else { app.itemIdx = i; snd_req_sub(app, 23, 1); }
                    }
                }
                else if ((off & KEY_MENU_SELECT) != 0) soubi_confirm(app);
                else if (m > 0) soubi_list_cursor(app, m);
            }
        }
        // Runs on every call, whatever the input was, so that a page slide already started keeps
        // advancing.
        int ii = app.itemIdx, ss = app.itemIdxSta;
        item_page_slide_step(app, ref ii, ref ss, ITEM_PAGE, m);
        app.itemIdx = ii; app.itemIdxSta = ss;
    }

    private void soubi_list_cursor(GameLib app, int m)
    {
        // The shared page step goes first. Only when it reports no move are the jumps to the
        // bottom and top row tried.
        bool moved = item_page_csr_step(app, m, out int idx, out int sta);
        if (!moved)
        {
            int i = app.itemIdx - app.itemIdxSta;
            if ((app.joyCnt & 1) != 0)
            {
                // Aims at the bottom row. With 8 entries and i = 2, Max(-9, -8) is -8, the masked
                // part is 2 and n is 6, the last row of the same column. On a short last page the
                // loop steps back by rows: 20 entries, start 16 and i = 0 go 22, 20, 18.
                int n = i + 6 - ((i + Math.Max(-7 - i, -m) + 8) & ~1);
                idx = app.itemIdxSta + Math.Clamp(n, 0, 7);
                while (idx >= m && idx - 2 >= app.itemIdxSta) idx -= 2;
                // If stepping back finds no entry, the cursor stays where it was.
                if (idx >= m) idx = app.itemIdx;
            }
            else if ((app.joyCnt & 8) != 0) idx = app.itemIdxSta + i % 2;
            if (idx >= m) idx = app.itemIdx;
            if (idx != app.itemIdx) snd_req_sub(app, 23, 1);
        }
        else if (idx != app.itemIdx && app.menu_pos_spd_x == 0) snd_req_sub(app, 23, 1);
        app.itemIdx = idx; app.itemIdxSta = sta;
    }

    /// <summary>Confirms the highlighted entry (nothing on an empty list).</summary>
    private void soubi_confirm(GameLib app)
    {
        int m = app.have_item_list_max;
        // The unsigned comparison also rejects a negative index.
        if (m <= 0 || (uint)app.itemIdx >= (uint)m) return;
        int entry = app.have_item_list[app.itemIdx];
        var sv = app.scr_hensu;
        if (app.customize_jump_flg != 0)
        {
            snd_req_sub(app, 24, 1);
            int s = app.selGrp * 4 + app.selEqu;
            if ((uint)s >= 8) return;
            int now = sv[1324 + s];
            // The old stone goes through item_chk with 1 before the slot is overwritten, and the
            // new one with 0 afterwards. item_chk_cnt is set to 1 before each call.
            if (now >= 0 && now <= 343) { app.item_chk_cnt = 1; item_chk(app, now, 1); }
            if (entry == EQUIP_TAKE_OFF) sv[1324 + s] = -1;
            else { sv[1324 + s] = (short)entry; app.item_chk_cnt = 1; item_chk(app, entry, 0); }
            app.joy_wait = 5;
            menu_soubi_sub_ret(app);
            // Rebuilt after the slot has changed, so that the wall list shows the new stone.
            KabeIsiListInit(app);
            PassiveSkillGetChk(app, 1, 177, 0);
            PassiveSkillGetChk(app, 1, 178, 0);
            return;
        }
        int c = app.selMnu == 99 ? 0 : soubi_chr(app);
        if (c < 0) return;
        int slot = Math.Clamp(app.selEqu, 0, 3);
        // A refused accessory makes no sound and leaves the list open.
        if (!soubi_accessory_allowed(app, c, slot, entry)) return;
        int code = soubi_entry_code(app, slot, entry);
        if (code < 0) return;
        snd_req_sub(app, 24, 1);
        item_soubi_sub(app, slot, code, c, -1, 0, 0);
        soubi_list_set(app, c, slot);
        // Must follow item_soubi_sub, so that the maximum is read with the new equipment on.
        chr_hp_set(app, c, chr_para_get(app, c, 8));
        int mpMax = chr_mp_cap(app, c);
        // MP is only lowered: with a cap of 40, 50 becomes 40 but 30 stays 30.
        if (sv[571 + c] > mpMax) sv[571 + c] = (short)mpMax;
        app.itemIdx = app.itemIdxSta = 0;
        app.show_equ_sel = 0;
        app.joy_wait = 5;
        soubi_preview_key = -1;
        kill_menu();
    }

    /// <summary>The accessory rule: an accessory the member already wears in another accessory slot cannot be
    /// chosen again, unless taking off, or the item's data row allows doubles (column 2).</summary>
    public bool soubi_accessory_allowed(GameLib app, int c, int slot, int entry)
    {
        // Only slot 3 is restricted. A negative entry turns into a large unsigned number and
        // passes too.
        if (slot != 3 || entry == EQUIP_TAKE_OFF || (uint)entry > 264) return true;
        var sv = app.scr_hensu;
        // Choosing again what this same slot already holds is allowed; the last line checks the
        // two other places.
        if (sv[691 + c] == entry) return true;
        if (item_dat_tbl[entry].Length > 2 && item_dat_tbl[entry][2] != 0) return true;
        return sv[627 + c] != entry && sv[755 + c] != entry;
    }

    /// <summary>The wall list: per wall slot the stone's skill row, -1 empty, -s for a locked slot.</summary>
    public void KabeIsiListInit(GameLib app)
    {
        var sv = app.scr_hensu;
        // Two slots are open from the start, and each item 297 held opens one more, up to 8.
        int open = Math.Min(item_get(app, 297) + 2, 8);
        for (int s = 0; s < 8; s++)
        {
            int it = sv[1324 + s];
            // Stone 324 gives row 96 and 343 gives 115. With at least two slots open, a locked
            // slot gives -2 or lower, so it cannot be mistaken for the empty mark -1.
            app.have_item_list2[s] = s >= open ? -s : it >= 324 && it <= 343 ? it - 228 : -1;
        }
        app.have_item_list_max2 = 8;
    }

    // ---------------------------------------------------------------- drawing

    private string[] soubi_slot_names => soubi_slot_names_cache ??= new[] { TEXT.no4676, TEXT.no4677, TEXT.no4678, TEXT.no4679 };

    public void menu_soubi_sub_draw(GameLib app)
    {
        int m = app.have_item_list_max;
        bool slide = app.menu_pos_add_x != 0 || app.menu_pos_spd_x != 0;
        bool wall = app.customize_jump_flg != 0;
        int slot = Math.Clamp(app.selEqu, 0, 3);
        window_draw(app, 0, 8, 960, 512, 0x10000, 2, 100, 100);
        window_draw(app, 50, 16, 860, 56, 8, 2, 100, 100);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        set_font_type2(20);
        // The description is left out while a page slides.
        if (!slide) soubi_description_draw(app, m, slot, wall);
        if (!wall)
        {
            window_draw(app, 405, 463, 150, 40, 0x2000200, 1, 100, 100);
            setHutiColor(app, 0, 255);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, soubi_slot_names[slot], 480, 471, 5);
        }
        int pages = Math.Max(1, (m + 7) / ITEM_PAGE);
        // Once the slide speed is 0, a pending jump target decides the marked page; otherwise the
        // current page does.
        int pageSel = app.menu_flick_jump_idx >= 0 && app.menu_pos_spd_x == 0 ? app.menu_flick_jump_idx / ITEM_PAGE : app.itemIdxSta / ITEM_PAGE;
        page_window_draw(app, 480, 422, 22, 36, pages, pageSel, app.menu_pos_add_x, 960, 0);
        soubi_list_draw(app, m);
        if (m > ITEM_PAGE) menu_allow_draw(app, 16, 901, 248 - get_ptn_height(app, 699) / 2);
        if (wall) soubi_stone_footer_draw(app, m);
        else
        {
            window_draw(app, 208, 536, 542, 96, 32, 2, 100, 100);
            ply_stat_one_draw(app, 208, 536, app.show_chr, 6, 0, 0);
            soubi_param_draw(app, 208, 536, Math.Max(0, soubi_chr(app)));
        }
        drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>The heading of an empty slot list: lead, the slot's word of the sentence set (or "Brick"), tail.</summary>
    public string soubi_empty_heading(int slot, bool wall)
    {
        soubi_empty_lines_cache ??= new[]
            {
                TEXT.no4686 + TEXT.no4680 + TEXT.no4687, TEXT.no4686 + TEXT.no4681 + TEXT.no4687, TEXT.no4686 + TEXT.no4682 + TEXT.no4687,
                TEXT.no4686 + TEXT.no4683 + TEXT.no4687, TEXT.no4686 + TEXT.no4684 + TEXT.no4687,
            };
        // Index 4 is the wall heading, and 0 to 3 follow the equipment slot.
        return soubi_empty_lines_cache[wall ? 4 : Math.Clamp(slot, 0, 3)];
    }

    private void soubi_description_draw(GameLib app, int m, int slot, bool wall)
    {
        if (m == 0)
        {
            drawString_sub(app, soubi_empty_heading(slot, wall), 480, 20, 9);
            return;
        }
        int entry = (uint)app.itemIdx < (uint)m ? app.have_item_list[app.itemIdx] : -1;
        int item;
        if (entry == EQUIP_TAKE_OFF)
        {
            // In wall mode the take-off entry describes the stone to be removed; for equipment it
            // shows one fixed line.
            item = wall ? app.nowSoubiIdx : -1;
            if (item < 0) { drawString_sub(app, TEXT.no4685, 480, 32, 1); return; }
        }
        else item = !wall && item_type_tbl[slot] == 1 ? soubi_wep_item(app, entry) : entry;
        // Each item has two neighbouring lines: item 10 uses 20 and 21. An item outside the table
        // draws nothing.
        if (item >= 0 && 2 * item + 1 < item_setumei_tbl.Length)
        {
            if (item != soubi_desc_item)
            {
                // the party's names put in once, when the described item changes
                soubi_desc_item = item;
                soubi_desc_lines[0] = get_quest_setumei_chg(app, item_setumei_tbl[2 * item]);
                soubi_desc_lines[1] = get_quest_setumei_chg(app, item_setumei_tbl[2 * item + 1]);
            }
            drawString_sub(app, soubi_desc_lines[0], 480, 20, 9);
            drawString_sub(app, soubi_desc_lines[1], 480, 44, 9);
        }
    }

    /// <summary>
    /// The item whose lines are held in soubi_desc_lines, or -1 to force a rebuild.
    /// </summary>
    private int soubi_desc_item = -1;
    private readonly string[] soubi_desc_lines = { "", "" };
    /// <summary>The description lines the selection list shows now.</summary>
    public IReadOnlyList<string> SoubiDescLines => soubi_desc_lines;

    /// <summary>The weapon item of a have-list entry (-1 when it names none).</summary>
    private int soubi_wep_item(GameLib app, int pos)
    {
        wep_list_resolve(app, pos, out int item, out _);
        return is_weapon(item) ? item : -1;
    }

    /// <summary>The candidates through the list renderer: wall stones as type 9, equipment as type 8 (weapon
    /// slots list weapon-list places), keys from 14 while no dialog is open.</summary>
    private void soubi_list_draw(GameLib app, int m) =>
        item_list_draw2(app, 62, 83, 410, 80, 426, 84, app.have_item_list, item_nam_tbl, app.itemIdxSta, ITEM_PAGE, m, 2,
            app.itemIdx, 0, app.customize_jump_flg != 0 ? 9 : 8, 0, app.dialogFlg == 0 ? KEY_DIR_0 : -1);
}
