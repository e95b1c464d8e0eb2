namespace Game;

/// <summary>
/// The wall screen (main-menu entry 2): the wall companion's eight slots on two sides, four a side, opened by the
/// Unlock Bricks held (two to start with, one more per brick); an open slot opens the selection list in wall
/// mode, a locked one says how many more bricks it needs. The wall sheet is "set" 23 in image slot 10.
/// </summary>
public sealed partial class gameSystem
{
    public const int WALL_CHART = 3, WALL_IMAGE_SLOT = 10;
    public const int KEY_WALL_TAB = KEY_DIR_0 + 5;
    private Delegate? kabe_ctrl_d, kabe_draw_d, kabe_ret_d;
    private readonly string[] kabe_slot_label = new string[8];
    private string kabe_chr_name = "";

    public void menu_kabe_init(GameLib app)
    {
        app.sftKeyChg = 3; app.sftKeyChg2 = 0;
        if (menu_chart_check(app, WALL_CHART) == 1) menu_chart_init(app, WALL_CHART);
        app.selGrp = 0; app.selEqu = 0;
        app.show_chr = (sbyte)btl_narabi_idx_get(app, 1);
        app.sub_cock_draw_cancel_flg = 1;
        app.itemIdx = app.itemIdxSta = 0;
        image_ptn_set_name_png(app, "set", WALL_IMAGE_SLOT, sys14_ptn, 1185, 23, 0);
        kabe_list_build(app);
        hard_key_init(app, 23, 0, app.sys_save[31] != 0 ? 4 : 0, 0, 0);
        if (app.sys_save[31] != 0) app.selEqu = 4;
        kabe_ctrl_d ??= menu_kabe_ctrl; kabe_draw_d ??= menu_kabe_draw; kabe_ret_d ??= menu_kabe_ret;
        add_menu(kabe_ctrl_d, kabe_draw_d, kabe_ret_d);
    }

    /// <summary>The wall list and the row texts (made here, never per frame).</summary>
    private void kabe_list_build(GameLib app)
    {
        KabeIsiListInit(app);
        kabe_chr_name = get_chr_name(app, 1);
        for (int s = 0; s < 8; s++)
        {
            kabe_slot_label[s] = TEXT.no4720 + get_str_large_num(app, s + 1, 0);
        }
    }

    public void menu_kabe_ctrl(GameLib app)
    {
        if (menu_chart_check(app, WALL_CHART) == 1 && app.menu_chart_mode == WALL_CHART) { menu_chart_ctrl(app, WALL_CHART); return; }
        if (kabe_list_open && app.customize_jump_flg == 0) { kabe_list_open = false; kabe_list_build(app); } // back from the list
        if (app.dialogFlg != 0 || app.joy_wait > 0) return;
        long off = app.joyOldOffTrg;
        if ((app.joyTrg & KEY_MENU_SELECT) != 0 && app.hard_key_now >= 0 && app.hard_key_now <= 4)
            off |= app.hard_key_now == 4 ? 0 : 1L << (KEY_DIR_0 + app.hard_key_now);
        int key = (off & (0x7FL << KEY_DIR_0)) != 0 ? get_sc_key_idx(off & (0x7FL << KEY_DIR_0)) : -1;
        if (key >= 0 && key <= 3)
        {
            snd_req_sub(app, 24, 1);
            app.selEqu = key;
            hard_key_init(app, 23, 0, key, 0, 0);
            int slot = app.selGrp * 4 + key;
            if (slot < KabeFreeKubomiValueGet(app))
            {
                app.customize_jump_flg = 1;
                kabe_list_open = true;
                menu_soubi_sub_init(app);
            }
            else
            {
                dialog(app, kabe_lock_text(app, slot));
            }
            return;
        }
        if (key == 5 || key == 6)
        {
            snd_req_sub(app, 23, 1);
            app.selGrp = key - 5;
            app.selEqu = 4;
            hard_key_init(app, 23, 0, 4, 0, 0);
            return;
        }
        if (app.hard_key_now == 4 && (app.joyTrg & (KEY_LEFT | KEY_RIGHT)) != 0)
        {
            snd_req_sub(app, 23, 1);
            app.selGrp ^= 1;
            return;
        }
        hard_key_ctrl(app, true);
        if (app.hard_key_now >= 0 && app.hard_key_now <= 4) app.selEqu = app.hard_key_now;
    }

    public void menu_kabe_draw(GameLib app)
    {
        bool dlg = app.dialogFlg != 0 || app.menu_chart_mode != -1;
        window_draw(app, 0, 22, 520, 596, 0x10000, 2, 100, 100);
        window_draw(app, 150, 44, 220, 32, 0x100000, 2, 100, 100);
        set_font_type2(18);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, kabe_chr_name, 260, 50, 9);
        set_font_type2(20);
        for (int i = 0; i < 2; i++)
        {
            bool cur = i == app.selGrp, pad = cur && app.selEqu == 4 && app.sys_save[31] != 0;
            window_draw(app, 117 + 153 * i, 560, 150, 40, pad ? 0x200200 : cur ? 0x2000200 : 512, 2, 100, 100);
            __setColor(app, pad ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, i == 0 ? TEXT.no4718 : TEXT.no4719, 192 + 153 * i, 568, 5);
            if (!dlg) sys_key_req(KEY_WALL_TAB + i, 117 + 153 * i, 560, 150, 40, 1, 2);
        }
        // the wall picture, mirrored for the back
        if (app.selGrp == 1) shared_data.sprite_hanten_flg = 1;
        draw_ptn_sub2(app, 1185, 520, 56, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        shared_data.sprite_hanten_flg = 0;
        if (app.selGrp == 0) draw_ptn_sub2(app, 1188, 612, 134, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        int open = KabeFreeKubomiValueGet(app);
        for (int r = 0; r < 4; r++)
        {
            int slot = app.selGrp * 4 + r, y = 97 + 114 * r;
            bool locked = slot >= open;
            draw_ptn_sub2(app, 684, 54, y, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 598, 284, 115 + 114 * r, 180 * 100 / Math.Max(1, get_ptn_width(app, 598)), 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            set_font_type2(18);
            __setColor(app, 0xFFFFFF);
            // the heading stands right of its star badge (26 wide), as on the skill screen's wall tab
            drawString_sub(app, kabe_slot_label[slot], 84, y, 8);
            set_font_type2(14);
            __setColor(app, 0xFFFF00);
            string eff = locked ? TEXT.no4721 : (uint)slot < (uint)kabeSlotKoukaStr.Length ? kabeSlotKoukaStr[slot] : "";
            drawString_sub(app, eff, 464 - str_getWidth(eff), 101 + 114 * r, 0);
            // the cell on the wall
            int row = app.have_item_list2[slot];
            bool cur = r == app.selEqu;
            int cx = 626 + 154 * (r % 2), cy = 311 + 94 * (r / 2);
            draw_ptn_sub2(app, locked ? 1189 : row >= 0 ? 1187 : 1186, cx, cy, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            if (row >= 0)
            {
                draw_ptn_sub2(app, 744, cx + 18, cy + 4, 80, 80, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_ptn_sub2(app, get_skill_icon(app, row), cx + 19, cy + 5, 56, 56, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            }
            if (cur && app.sys_save[31] != 0) window_draw(app, cx, cy, 78, 49, 0x400000, 2, 100, 100);
        }
        // the side's four slots through the list renderer: each row the skill data row of its stone
        set_font_type2(20);
        item_list_draw2(app, 54, 117, 410, 80, 0, 114, app.have_item_list2, skill_name_tbl, app.selGrp * 4, 4, 8, 1,
            app.selEqu, 0, 26, 0, dlg ? -1 : KEY_DIR_0);
        if (menu_chart_check(app, WALL_CHART) == 1) menu_chart_draw(app);
    }

    // the locked slots' texts, the dialog's (0-7) and the list row's (8-15), kept until the stock or the language changes
    private readonly string?[] kabe_lock_str = new string?[16];
    private readonly int[] kabe_lock_key = new int[16];

    /// <summary>What a locked wall slot needs: the Unlock Brick's name, " x", the further bricks needed in full-width
    /// digits (slot - stock - 1) and " required." (the Japanese set frames the name in corner brackets). Kept per
    /// slot until the stock or the language changes, so the skill row can draw it every frame.</summary>
    public string kabe_lock_text(GameLib app, int slot) => kabe_lock_text_of(app, slot, row: false);

    /// <summary>The wall-stone list's row of a locked slot: the Unlock Brick's name, " x", the further bricks needed
    /// and " required." (Japanese "があと", "個必要"). Kept per slot like the dialog's text.</summary>
    public string kabe_lock_row_text(GameLib app, int slot) => kabe_lock_text_of(app, slot, row: true);

    private string kabe_lock_text_of(GameLib app, int slot, bool row)
    {
        int need = slot - get_have_item_num(app, UNLOCK_BRICK, 1) - 1;
        int key = (need << 1) | (japan ? 1 : 0);
        int c = (slot & 7) + (row ? 8 : 0);
        bool kept = (uint)slot < 8u;
        if (kept && kabe_lock_str[c] is { } hit && kabe_lock_key[c] == key) return hit;
        string name = (uint)UNLOCK_BRICK < (uint)item_nam_tbl.Length ? item_nam_tbl[UNLOCK_BRICK] : "";
        string digits = get_str_large_num(app, need, 0);
        string text = row ? name + TEXT.no4775 + digits + TEXT.no4776
            : (japan ? TEXT.no4715 + name + TEXT.no4716 : name + TEXT.no4716) + digits + TEXT.no4717;
        if (kept) { kabe_lock_str[c] = text; kabe_lock_key[c] = key; }
        return text;
    }

    /// <summary>The selection list is open over the wall (its return clears customize_jump_flg).</summary>
    private bool kabe_list_open;

    public void menu_kabe_ret(GameLib app)
    {
        if (app.menu_chart_mode != -1) return;
        app.sftKeyChg2 = 0;
        app.not_flip_cnt = 1;
        app.sub_cock_draw_cancel_flg = 0;
        image_delete(app, WALL_IMAGE_SLOT);
        menu_top_cursor_restore(app);
        kill_menu();
    }
}
