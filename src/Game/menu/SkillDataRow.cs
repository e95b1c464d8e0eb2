namespace Game;

/// <summary>
/// The skill data row (a skill's icon, name, action delay, SP cost, power with its hit count, use count and target
/// diagram) that the wall stones' selection list shows in its footer; the value a wall slot improves is drawn in
/// digit colour 4.
/// </summary>
public sealed partial class gameSystem
{
    public const int SKL_COL_SP = 1, SKL_COL_ELEMENT = 2, SKL_COL_KIND = 3, SKL_COL_HITS = 5, SKL_COL_POWER = 7;

    /// <summary>Which value wall slot b improves for skill s: 0 delay, 1 SP, 2 power, -1 none.</summary>
    public int skl_wall_marked(int b, int s)
    {
        if (b == 0) return 0;
        if (b == 1) return 1;
        if (b >= 2 && b <= 5 && (uint)s < (uint)skill_data_tbl.Length)
        {
            if (skill_data_tbl[s][SKL_COL_ELEMENT] == s_wall_power_element[b - 2]) return 2;
        }
        return -1;
    }

    private static readonly int[] s_wall_power_element = { 4, 1, 2, 0 };

    /// <summary>A figure of the row (never below 0), its last digit at x.</summary>
    private void skl_num(GameLib app, long v, int x, int y, int col) => draw_kazu_right(app, Math.Max(0, v), x, y, col);

    private void skl_ptn(GameLib app, int ptn, int x, int y, int bright = 100) =>
        draw_ptn_sub2(app, ptn, x, y, 100, 100, 0, 100, bright, 0, 0, 0, 0, 0, 0);

    /// <summary>The skill data row at (x, y): the skill's icon and name (in the colour set before), its action
    /// delay, SP cost, power with the hit count, use count and range diagram for user use_idx. A negative skill is
    /// a wall slot without a stone: -1 empty, -s the locked slot s.</summary>
    public void skill_data_draw(GameLib app, int x, int y, int use_idx, int sklIdx, int rgb_col, int str_mode)
    {
        set_font_type2(20);
        if (sklIdx < 0 || sklIdx >= skill_data_tbl.Length)
        {
            // a wall slot without a stone
            hatena_draw_img(app, x + 179, y + 37, 5, 8);
            skl_ptn(app, 544, x + 187, y + 37);
            hatena_draw_img(app, x + 344, y + 38, 5, 8);
            hatena_draw_img(app, x + 194, y + 57, 5, 8);
            hatena_draw_img(app, x + 344, y + 57, 5, 8);
            window_draw(app, x + 360, y + 18, 42, 42, 256, 0, 100, 100);
            // -1 an empty slot; -s the locked slot s, which says how many Unlock Bricks it still needs
            string t = sklIdx == -1 ? TEXT.no4774 : sklIdx < -1 ? kabe_lock_row_text(app, -sklIdx) : TEXT.no4721;
            // a long brick count is written smaller so it stays on the 290-pixel name plate
            if (str_getWidth(t) > 270) set_font_type2(16);
            drawString_sub(app, t, x + 78, y + 9, str_mode);
            set_font_type2(20);
            return;
        }
        var row = skill_data_tbl[sklIdx];
        int mk = skl_wall_marked(KabeBlockIdxGet(app, sklIdx), sklIdx);
        int icon = get_skill_icon(app, sklIdx);
        if (icon >= 0) draw_ptn_sub2(app, icon, x + 10, y + 15, 70, 70, 0, rgb_col, 100, 0, 0, 0, 0, 0, 0);
        drawString_sub(app, (uint)sklIdx < (uint)skill_name_tbl.Length ? skill_name_tbl[sklIdx] : "", x + 78, y + 9, str_mode);
        // the action delay
        bool delayMarked = mk == 0;
        skl_ptn(app, delayMarked ? 881 : 540, x + 155, y + 37);
        skl_num(app, skill_handou_get(app, use_idx, sklIdx, 0), x + 179, y + 37, delayMarked ? 4 : 0);
        skl_ptn(app, delayMarked ? 882 : 544, x + 187, y + 37);
        // the SP cost
        skl_num(app, ace_shouhi_sp_get(app, use_idx, row[SKL_COL_SP], sklIdx), x + 344, y + 38, mk == 1 ? 4 : 0);
        // the power, with the hit count after it
        int kind = row[SKL_COL_KIND];
        if (kind == 11 || kind == 13) hatena_draw_img(app, x + 194, y + 57, 5, 8);
        else
        {
            int pw = bskill_pw_get(app, use_idx, sklIdx, row[SKL_COL_POWER], 0);
            int col = mk == 2 ? 4 : 0;
            int hits = row[SKL_COL_HITS];
            if (hits != 1)
            {
                int d = get_num_keta(hits);
                skl_num(app, hits, x + 194, y + 57, 0);
                skl_ptn(app, 543, x + 194 - 8 * d, y + 57);
                skl_num(app, pw, x + 186 - 8 * d, y + 57, col);
            }
            else skl_num(app, pw, x + 194, y + 57, col);
        }
        skl_uses_draw(app, x, y, use_skill_count_get(app, use_idx, sklIdx));
        KanniSklTargetAreaDraw(x + 360, y + 18, sklIdx, use_idx);
    }

    /// <summary>The use count: in Japanese left of its mark.</summary>
    private void skl_uses_draw(GameLib app, int x, int y, int uses)
    {
        if (japan)
        {
            skl_num(app, uses, x + 328, y + 57, 0);
            skl_ptn(app, 513, x + 338, y + 56);
        }
        else skl_num(app, uses, x + 344, y + 57, 0);
    }

    /// <summary>A separator line of w pixels.</summary>
    private void skl_rule(GameLib app, int x, int y, int w, int bright)
    {
        int bw = Math.Max(1, get_ptn_width(app, 598));
        draw_ptn_sub2(app, 598, x, y, w * 100 / bw, 100, 0, 100, bright, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>The kind badge of skill n in the skill lists (none for a negative entry).</summary>
    public int skl_kind_badge(int n, bool wall)
    {
        bool guard = (uint)n < (uint)skill_data_tbl.Length && skill_data_tbl[n][SKL_COL_KIND] == 12;
        if (wall) return n >= 1 && n <= 499 && guard ? 511 : 766;
        if (n < 0) return -1;
        return guard ? 511 : n < 48 || (n >= 96 && n < 116) ? 766 : 510;
    }

    /// <summary>
    /// One entry of the menu's skill lists at (x, y), over the frame the list drew: the icon box, name plate,
    /// separators and labels; a learned skill (below 500) as its skill data row for user use_idx; a skill not yet
    /// learned (900 + n) with "group Lv. level to unlock." and a skill not yet revealed (500 + n) with "???", both
    /// with blank figures and an empty range grid; then the kind badge. The text colour is set by the caller.
    /// </summary>
    public void skl_row_draw(GameLib app, int x, int y, int entry, int use_idx, int bright, bool wall)
    {
        skl_ptn(app, 744, x + 10, y + 15, bright);
        window_draw(app, x + 66, y + 5, 290, 30, 0x40000, 0, bright, 100);
        skl_rule(app, x + 66, y + 52, 140, bright); skl_rule(app, x + 216, y + 52, 140, bright);
        skl_rule(app, x + 66, y + 72, 140, bright); skl_rule(app, x + 216, y + 72, 140, bright);
        skl_ptn(app, 515, x + 68, y + 36, bright);
        skl_ptn(app, 517, x + 218, y + 37, bright);
        skl_ptn(app, 512, x + 218, y + 56, bright);
        setShadowColor(app, 0, 255);
        int n = entry;
        // the wall list's empty (-1) and locked (-s) slots are rows of the skill data row too
        if (entry < 500 && (entry >= 0 || wall)) skill_data_draw(app, x, y, use_idx, entry, bright, 8);
        else if (entry >= 500)
        {
            n = entry >= 900 ? entry - 900 : entry - 500;
            int icon = get_skill_icon(app, n);
            if (icon >= 0) draw_ptn_sub2(app, icon, x + 10, y + 15, 70, 70, 0, bright, 100, 0, 0, 0, 0, 0, 0);
            set_font_type2(20);
            drawString_sub(app, entry >= 900 ? btl_skl_unlock_text(app, n) : TEXT.no4767, x + 78, y + 9, 8);
            hatena_draw_img(app, x + 194, y + 38, 5, 8);
            hatena_draw_img(app, x + 344, y + 38, 5, 8);
            hatena_draw_img(app, x + 194, y + 57, 5, 8);
            skl_uses_draw(app, x, y, 0);
            window_draw(app, x + 360, y + 18, 41, 41, 256, 0, 100, 100);
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 3; c++) draw_ptn_sub2(app, 767, x + 363 + 12 * c, y + 21 + 12 * r, 50, 50, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        int badge = skl_kind_badge(n, wall);
        if (badge >= 0) skl_ptn(app, badge, x + 68, y + 56, bright);
    }

    /// <summary>
    /// One entry of the passive list at (x, y) for character chr: the icon box, name plate, separators and labels;
    /// a passive not yet learned (500 + n) as "???" with blank level and its experience; a learned one with its
    /// name and level, its stars, and its experience (minus signs once at the top level); the new badge while
    /// the entry is marked new, which counts it as seen.
    /// </summary>
    public void passive_row_draw(GameLib app, int x, int y, int i, int entry, int chr, int bright)
    {
        skl_ptn(app, 744, x + 10, y + 15, bright);
        window_draw(app, x + 66, y + 15, 290, 30, 0x40000, 0, bright, 100);
        skl_rule(app, x + 66, y + 62, 140, bright); skl_rule(app, x + 216, y + 62, 140, bright);
        skl_ptn(app, 692, x + 68, y + 48, bright);
        skl_ptn(app, 526, x + 218, y + 48, bright);
        setShadowColor(app, 0, 255);
        set_font_type2(20);
        int s = entry >= 500 ? entry - 500 : entry;
        int icon = get_skill_icon(app, s);
        if (icon >= 0) draw_ptn_sub2(app, icon, x + 10, y + 15, 70, 70, 0, bright, 100, 0, 0, 0, 0, 0, 0);
        if (entry >= 500)
        {
            drawString_sub(app, TEXT.no4764, x + 78, y + 19, 8);
            hatena_draw_img(app, x + 194, y + 48, 5, 8);
            passive_exp_draw(app, x, y, chr, s);
            return;
        }
        if ((uint)entry >= (uint)skill_data_tbl.Length) return;
        drawString_sub(app, passive_row_name(app, chr, entry), x + 78, y + 19, 8);
        for (int k = 0; k < skill_data_tbl[entry][1]; k++) skl_ptn(app, 599, x + 188 - 8 * k, y + 45);
        if (PassiveLvMaxChk(app, chr, entry) != 0) minus_draw_img(app, x + 344, y + 48, 5, 0, 8, 0);
        else passive_exp_draw(app, x, y, chr, entry);
        if ((uint)i < (uint)app.shop_price_list.Length && app.shop_price_list[i] != 0)
        {
            skl_ptn(app, 707, x + 361, y + 30);
            PassiveNewSet(app, chr, entry);
        }
    }

    /// <summary>The experience of passive s: what it has, a slash and what the next level needs.</summary>
    private void passive_exp_draw(GameLib app, int x, int y, int chr, int s)
    {
        skl_num(app, GetPassiveExpNow(app, chr, s), x + 293, y + 48, 0);
        skl_ptn(app, 545, x + 305, y + 48);
        skl_num(app, GetPassiveExp(app, chr, s), x + 344, y + 48, 0);
    }

    /// <summary>A passive's name, with the character's level of it in full-width digits for the levelled kinds;
    /// made again only when the level changes.</summary>
    public string passive_row_name(GameLib app, int chr, int s)
    {
        string name = (uint)s < (uint)skill_name_tbl.Length ? skill_name_tbl[s] : "";
        if ((uint)s >= (uint)skill_data_tbl.Length || skill_data_tbl[s][0] >= 0) return name;
        int lv = GetPassiveLv(app, chr, s), key = (chr << 16) | s;
        if (passive_names_lang != japan) { passive_names.Clear(); passive_names_lang = japan; }
        if (passive_names.TryGetValue(key, out var made) && made.lv == lv) return made.text;
        string text = name + get_str_large_num(app, lv, 0);
        passive_names[key] = (lv, text);
        return text;
    }

    private readonly Dictionary<int, (int lv, string text)> passive_names = new();
    private bool passive_names_lang;

    /// <summary>The footer of the wall stones' list: the highlighted stone (the slot's own for the take-off entry)
    /// with its skill data for the wall companion.</summary>
    private void soubi_stone_footer_draw(GameLib app, int m)
    {
        if (m == 0) return;
        int entry = (uint)app.itemIdx < (uint)m ? app.have_item_list[app.itemIdx] : -1;
        int stone = entry == EQUIP_TAKE_OFF ? app.nowSoubiIdx : entry;
        window_draw(app, 275, 528, 410, 80, 2048, 1, 100, 100);
        draw_ptn_sub2(app, 744, 285, 543, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        window_draw(app, 341, 533, 290, 30, 0x40000, 0, 100, 100);
        stat_rule(app, 341, 580, 140); stat_rule(app, 491, 580, 140);
        stat_rule(app, 341, 600, 140); stat_rule(app, 491, 600, 140);
        int skl = stone >= 324 && stone <= 343 ? stone - 228 : -1;
        draw_ptn_sub2(app, 515, 343, 564, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_ptn_sub2(app, 517, 493, 565, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_ptn_sub2(app, 512, 493, 584, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        bool kind12 = skl >= 0 && skl < skill_data_tbl.Length && skill_data_tbl[skl][SKL_COL_KIND] == 12;
        draw_ptn_sub2(app, kind12 ? 511 : 766, 343, 584, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        __setColor(app, 0xFFFFFF);
        if (skl >= 0) skill_data_draw(app, 275, 528, 1, skl, 100, 8);
        // the highlighted stone's skill, in the band under the list
        window_draw(app, 50, 455, 860, 56, 8, 2, 100, 100);
        __setColor(app, 0xFFFFFF);
        if (skl >= 0 && 2 * skl + 1 < skill_setumei_tbl.Length)
        {
            drawString_sub(app, skill_setumei_tbl[2 * skl], 480, 462, 1);
            drawString_sub(app, skill_setumei_tbl[2 * skl + 1], 480, 486, 1);
        }
    }
}
