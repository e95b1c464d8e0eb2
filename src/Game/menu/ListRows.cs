namespace Game;

/// <summary>
/// What one entry of the list renderer shows, by draw type, over the frame the renderer drew: the item rows with
/// their counts and armour defence, the weapon rows with the slot strip, the attack figures and the marks of each
/// list (discard box, protection lock, equipped mark, synthesis gain), the unequip entry and the tactics rows.
/// Positions are offsets from the frame's top-left corner (the pressed look already added).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The six slot strip's icons are drawn at half size, each a 52-pixel column.</summary>
    public const int LIST_SLOT_STEP = 52;

    /// <summary>How bright entry i (value entry) of a list of draw type draw_type is: 50 when it cannot be chosen
    /// now, else 100.</summary>
    public int list_row_bright(GameLib app, int draw_type, int entry, int option = 0)
    {
        switch (draw_type)
        {
            case 2 or 3 or 6:
                return list_row_skill_greyed(app, entry, option) ? 50 : 100;
            case 0:
            {
                bool grey = app.battle_flg ? item_use_chk(app, entry) == 0 : app.selGrp == 0 && (item_row(entry, 0) & 0x20) == 0;
                // the drop booster cannot be started twice
                if (item_row(entry, 2) == 45 && app.scr_hensu[4754] != 0) grey = true;
                return grey ? 50 : 100;
            }
            case 8:
                return list_row_worn_elsewhere(app, entry) ? 50 : 100;
            case 24:
                return (uint)entry < (uint)hatakeDataTbl.Length && hatakeDataTbl[entry].Length > 0 && hatakeDataTbl[entry][0] == -1 ? 50 : 100;
            case 26:
                return entry <= -2 ? 50 : 100;
            default:
                return 100;
        }
    }

    /// <summary>A skill entry that cannot be chosen: a marker (negative); with option 1 (the battle command) and no
    /// combo under way, a skill the first fighter of the action queue cannot use now; in battle a skill of effect 22
    /// while every party fighter lives.</summary>
    private bool list_row_skill_greyed(GameLib app, int entry, int option)
    {
        if (entry < 0) return true;
        if (entry >= 500 || entry >= skill_data_tbl.Length) return false;
        int a = app.btl_act_que_tbl[0];
        if (option == 1 && !app.bcombo_ply_flg2 && (uint)a < GameLib.BTL_CHR && skill_use_chk(app, a, entry, 0, app.btl_chr_sp_write[a], 1) == 0) return true;
        return app.battle_flg && skill_data_tbl[entry][8] == 22 && btl_every_member_lives(app);
    }

    /// <summary>An equipment-list entry for a helmet or accessory slot that the member already wears in another
    /// slot and that may not be worn twice (as confirming it refuses).</summary>
    private bool list_row_worn_elsewhere(GameLib app, int entry)
    {
        if (app.customize_jump_flg != 0 || app.selEqu < 2 || app.selEqu > 3 || entry == EQUIP_TAKE_OFF || (uint)entry > 264) return false;
        int c = soubi_chr(app);
        if ((uint)c >= 8) return false;
        if (item_row(entry, 2) != 0) return false;
        if (app.scr_hensu[soubi_idx_tbl[app.selEqu] + c] == entry) return false;
        var sv = app.scr_hensu;
        return app.selEqu == 3 ? sv[627 + c] == entry || sv[755 + c] == entry || sv[691 + c] == entry : sv[643 + c] == entry;
    }

    /// <summary>
    /// The contents of entry i (value entry) at (x, y) in a frame wh wide, for draw type draw_type; the text colour
    /// was set by the renderer (white, yellow when highlighted, grey when greyed).
    /// </summary>
    public void list_row_draw(GameLib app, int x, int y, int wh, int i, int entry, string[] names, int bright, bool hi, int draw_type, int now_sel)
    {
        setShadowColor(app, 0, 255);
        switch (draw_type)
        {
            case 25:
                list_row_tactics(app, x, y, wh, entry);
                return;
            case 26:
                skl_row_draw(app, x, y, entry, app.show_chr, bright, true);
                return;
            case 2 or 3 or 4 or 6:
                skl_entry_draw(app, x, y, i, entry, bright);
                return;
            case 13:
            {
                int wi = (uint)i < (uint)app.shop_item_list.Length ? app.shop_item_list[i] : -1;
                list_row_weapon(app, x, y, i, wi, entry, bright, hi, draw_type, now_sel);
                return;
            }
            case 17 or 18 or 19:
            {
                wep_list_resolve(app, entry, out int item, out _);
                list_row_weapon(app, x, y, i, entry, item, bright, hi, draw_type, now_sel);
                return;
            }
        }
        if (entry == EQUIP_TAKE_OFF && draw_type is 8 or 9) { list_row_unequip(app, x, y, names, bright); return; }
        if (draw_type == 8 && list_row_weapon_slot(app))
        {
            wep_list_resolve(app, entry, out int item, out _);
            list_row_weapon(app, x, y, i, entry, is_weapon(item) ? item : 75, bright, hi, draw_type, now_sel);
            return;
        }
        if (is_weapon(entry)) { list_row_weapon(app, x, y, i, -1, entry, bright, hi, draw_type, now_sel); return; }
        list_row_item(app, x, y, i, entry, names, bright, bright < 100, hi, draw_type);
    }

    /// <summary>The equipment list is open for a weapon slot (its entries are weapon list places).</summary>
    private bool list_row_weapon_slot(GameLib app) => app.customize_jump_flg == 0 && item_type_tbl[Math.Clamp(app.selEqu, 0, 3)] == 1;

    /// <summary>A separator line stretched to w pixels.</summary>
    private void list_rule(GameLib app, int x, int y, int w, int bright)
    {
        int bw = Math.Max(1, get_ptn_width(app, 598));
        draw_ptn_sub2(app, 598, x, y, w * 100 / bw, 100, 0, 100, bright, 0, 0, 0, 0, 0, 0);
    }

    private void list_ptn(GameLib app, int ptn, int x, int y, int bright = 100, int scale = 100) =>
        draw_ptn_sub2(app, ptn, x, y, scale, scale, 0, 100, bright, 0, 0, 0, 0, 0, 0);

    /// <summary>An item entry: icon, name plate, name and the count after its sign; armour and helmets with their
    /// defence under the DEF label.</summary>
    private void list_row_item(GameLib app, int x, int y, int i, int item, string[] names, int bright, bool grey, bool hi, int draw_type)
    {
        int icon = get_item_icon(item);
        bool armour = item >= 155 && item <= 239;
        if (icon >= 0)
        {
            list_ptn(app, 744, x + 10, y + 15, bright);
            list_ptn(app, icon, x + 10, y + 15, bright, 70);
        }
        if (armour)
        {
            window_draw(app, x + 66, y + 15, 310, 30, 0x40000, 0, bright, 100);
            list_rule(app, x + 68, y + 62, 100, bright);
            list_ptn(app, 519, x + 70, y + 48, bright);
        }
        else window_draw(app, x + 66, y + 24, 310, 30, 0x40000, 0, bright, 100);
        set_font_type2(22);
        string name = (uint)item < (uint)names.Length ? names[item] : "";
        drawString_sub(app, name, x + 78, armour ? y + 17 : y + 27, 8);
        set_font_type2(20);
        if (armour)
        {
            if (hi && !grey) __setColor(app, 0xFFFFFF);
            int a = item - 155;
            draw_kazu_right(app, (uint)a < (uint)amr_def_tbl.Length ? amr_def_tbl[a] : 0, x + 156, y + 47, 0);
        }
        int count = draw_type == 5 ? list_row_cauldron_count(app, i) : item_get(app, item);
        int c = grey ? 5 : 3;
        draw_ptn_sub_rgb(app, 543, x + 48 - 8 * get_num_keta(count), y + 55, 100, 100, 0, ptn_col_tbl[c], 100);
        draw_kazu_img_sub(app, count, 1, x + 48, y + 55, 100, 100, c, 1, 0, 0, 0, 255);
    }

    /// <summary>The count of entry i of a cauldron's results: the first result's count of the room's slot, then the
    /// second result's of room 3.</summary>
    private int list_row_cauldron_count(GameLib app, int i)
    {
        int at = i == 0 ? UEKI_COUNT + 3 * app.selEqu + app.selPos : UEKI_COUNT2 + app.selPos;
        return (uint)at < (uint)app.scr_hensu.Length ? Math.Max(0, (int)app.scr_hensu[at]) : 0;
    }

    /// <summary>
    /// A weapon entry: icon, name plate, the ATK and EXP (GAIN) labels, the slot strip with the six slot levels,
    /// the base attack, the bonus after its plus, and the experience against what the next level needs (the
    /// material lists: what the material gives the base weapon); then the marks of the list. wi is the weapon's
    /// place in the weapon list (-1 for a plain item number).
    /// </summary>
    private void list_row_weapon(GameLib app, int x, int y, int i, int wi, int item, int bright, bool hi, int draw_type, int now_sel)
    {
        int rec = -1;
        if (wi >= 0) wep_list_resolve(app, wi, out _, out rec);
        bool fresh = draw_type == 5;      // the cauldron's new weapon
        list_ptn(app, 744, x + 10, y + 15, bright);
        int icon = get_item_icon(item);
        if (icon >= 0) list_ptn(app, icon, x + 10, y + 15, bright, 70);
        window_draw(app, x + 66, y + 5, 310, 30, 0x40000, 0, bright, 100);
        list_rule(app, x + 68, y + 52, 150, bright);
        list_rule(app, x + 224, y + 52, 150, bright);
        list_ptn(app, 518, x + 70, y + 38, bright);
        list_ptn(app, draw_type == 19 ? 525 : 526, x + 226, y + 38, bright);
        for (int k = 0; k < 6; k++)
        {
            int sx = x + LIST_SLOT_STEP * k;
            list_rule(app, sx + 68, y + 72, 46, bright);
            list_ptn(app, para_icon_tbl[k], sx + 70, y + 55, bright, 50);
        }
        bool locked = rec >= 1 && get_wep_param(app, rec, 21) != 0;
        if (draw_type == 13 && now_sel != -1) list_discard_box(app, x, y, locked, (uint)i < (uint)app.shop_price_list.Length && app.shop_price_list[i] != 0);

        // the name, in the colour of its slot levels unless highlighted
        set_font_type2(22);
        int drawMode = draw_type is 0 or 8 or 9 or 24 && !hi ? 0 : 8;
        if (fresh) hatake_wep_name_draw(app, item, x + 93, y + 8, hi ? 1 : 0, drawMode, 0);
        else if (wi >= 0) wep_name_draw(app, wi, x + 78, draw_type is 17 or 18 or 19 ? y + 9 : y + 8, hi ? 1 : 0, drawMode, 0);
        else drawString_sub(app, (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "", x + 78, y + 8, drawMode);
        set_font_type2(20);

        for (int k = 0; k < 6; k++)
        {
            int lv = fresh ? hatake_wep_slot_lv(k) : Math.Max(0, get_wep_param(app, rec, 2 + k));
            draw_kazu_right(app, lv, x + 103 + LIST_SLOT_STEP * k, y + 58, 0);
        }

        int baseAtk = is_weapon(item) ? wep_str_tbl[item - 75] : 0;
        draw_kazu_right(app, baseAtk, x + 156, y + 38, 0);
        int bonus = fresh ? hatake_wep_level : wi >= 0 ? get_have_wep_atk(app, wi, 2) : 0;
        if (bonus >= 1)
        {
            list_ptn(app, 540, x + 168, y + 38);
            draw_kazu_right(app, bonus, x + 207, y + 38, 0);
        }
        if (draw_type == 19)
        {
            int baseIdx = (uint)app.itemIdx < (uint)app.have_item_list_max ? app.have_item_list[app.itemIdx] : -1;
            draw_kazu_right(app, baseIdx >= 0 ? CustomAddExpGet(app, baseIdx, wi) : 0, x + 363, y + 38, 0);
        }
        else
        {
            int exp = fresh ? 0 : Math.Max(0, get_wep_param(app, rec, 0));
            int v = fresh ? baseAtk + hatake_wep_level : wi >= 0 ? get_have_wep_atk(app, wi, 3) : baseAtk;
            draw_kazu_right(app, exp, x + 320, y + 38, 0);
            list_ptn(app, 545, x + 332, y + 38);
            draw_kazu_right(app, get_wep_next_exp(app, v), x + 363, y + 38, 0);
        }

        if (draw_type is 17 or 18 or 19)
        {
            if (wi >= 180) list_ptn(app, 713, x + 34, y + 39);
            if (draw_type == 19) list_discard_box(app, x, y, locked, (uint)i < (uint)app.shop_buy_num_list.Length && app.shop_buy_num_list[i] != 0);
            else if (locked) list_lock(app, 602, x + 378, y + 26);
            else
            {
                // the favourites list shakes the lock just opened
                int s = draw_type == 18 && app.lock_ani_time is >= 1 and <= 4 && rec == app.lock_ani_wep_idx ? ((app.lock_ani_time & 1) != 0 ? -1 : 1) : 0;
                list_lock(app, 603, x + 378 + s, y + 24);
            }
        }
    }

    /// <summary>A lock (602 shut, 603 open) in the 32 pixels right of the name plate: the sheet's lock is drawn at
    /// the size that keeps it inside the row's frame.</summary>
    private void list_lock(GameLib app, int ptn, int x, int y) =>
        list_ptn(app, ptn, x, y, 100, LIST_LOCK_W * 100 / Math.Max(LIST_LOCK_W, get_ptn_width(app, ptn)));

    /// <summary>The widest a row's lock is drawn.</summary>
    public const int LIST_LOCK_W = 30;

    /// <summary>Whether entry i of a weapon list shows its discard box: the item screen's weapons (with a cursor)
    /// and the synthesis materials, each unless the weapon is protected.</summary>
    public bool list_row_discard_box(GameLib app, int draw_type, int i, int entry, int now_sel)
    {
        if (draw_type == 13 ? now_sel == -1 : draw_type != 19) return false;
        int wi = draw_type == 19 ? entry : (uint)i < (uint)app.shop_item_list.Length ? app.shop_item_list[i] : -1;
        int rec = -1;
        if (wi >= 0) wep_list_resolve(app, wi, out _, out rec);
        return !(rec >= 1 && get_wep_param(app, rec, 21) != 0);
    }

    /// <summary>The lock of a protected weapon, else the discard box with its tick when marked.</summary>
    private void list_discard_box(GameLib app, int x, int y, bool locked, bool marked)
    {
        if (locked) { list_lock(app, 602, x + 378, y + 26); return; }
        list_ptn(app, 704, x + 378, y + 28);
        if (marked) list_ptn(app, 705, x + 378, y + 28);
    }

    /// <summary>The unequip entry: "Unequip" for an empty slot, else the piece worn with " will be removed.".</summary>
    private void list_row_unequip(GameLib app, int x, int y, string[] names, int bright)
    {
        list_ptn(app, 744, x + 10, y + 15, bright);
        window_draw(app, x + 66, y + 14, 310, 50, 0x40000, 0, bright, 100);
        set_font_type2(20);
        int now = app.nowSoubiIdx;
        if (now < 0)
        {
            list_ptn(app, 681, x + 10, y + 15, bright, 70);
            drawString_sub(app, TEXT.no4762, x + 78, y + 29, 8);
            return;
        }
        int icon = get_item_icon(now);
        if (icon >= 0) list_ptn(app, icon, x + 10, y + 15, bright, 70);
        drawString_sub(app, (uint)now < (uint)names.Length ? names[now] : "", x + 78, y + 17, 8);
        drawString_sub(app, TEXT.no4763, x + 78, y + 39, 8);
    }

    /// <summary>A tactics entry: the title window, the name and its two lines centred, and the faces of the
    /// formation's members who fight by it, centred as a row under the lines.</summary>
    private void list_row_tactics(GameLib app, int x, int y, int wh, int entry)
    {
        var tbl = tactics_str_tbl;
        int n = BrainSetTotalGet(app, entry);
        window_draw(app, x + 40, y + 4, 330, 31, 0x100000, 3, 100, 100);
        list_rule(app, x + 20, y + 54, 370, 100);
        list_rule(app, x + 20, y + 78, 370, 100);
        if (entry >= 0 && 3 * entry + 2 < tbl.Length)
        {
            set_font_type2(18);
            drawString_sub(app, tbl[3 * entry], x + wh / 2, y + 10, 9);
            set_font_type2(14);
            drawString_sub(app, tbl[3 * entry + 1], x + wh / 2, y + 39, 9);
            drawString_sub(app, tbl[3 * entry + 2], x + wh / 2, y + 63, 9);
        }
        set_font_type2(20);
        var sv = app.scr_hensu;
        for (int j = 0, m = 0; j < app.player_max && j < 6; j++)
        {
            int c = sv[1211 + j];
            if ((uint)c >= 8 || sv[1174 + c] != entry) continue;
            list_ptn(app, 726 + c, x + wh / 2 - 36 * n + 2 + 72 * m, y + 81);
            m++;
        }
    }
}
