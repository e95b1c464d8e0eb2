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

    public void skill_data_draw(GameLib app, int x, int y, int use_idx, int sklIdx, int rgb_col, int str_mode)
    {
        set_font_type2(20);
        if (sklIdx < 0 || sklIdx >= skill_data_tbl.Length)
        {
            // a wall slot without a stone
            skl_dash(app, x + 179, y + 37);
            draw_ptn_sub2(app, 544, x + 187, y + 37, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            skl_dash(app, x + 344, y + 38);
            skl_dash(app, x + 194, y + 57);
            skl_dash(app, x + 344, y + 57);
            window_draw(app, x + 360, y + 18, 42, 42, 256, 0, 100, 100);
            __setColor(app, 0xFFFFFF);
            // -1 an empty slot; -s the locked slot s, which says how many Unlock Bricks it still needs
            drawString_sub(app, sklIdx == -1 ? TEXT.no4664 : sklIdx < -1 ? kabe_lock_text(app, -sklIdx) : TEXT.no4721, x + 78, y + 9, str_mode);
            return;
        }
        var row = skill_data_tbl[sklIdx];
        int mk = skl_wall_marked(KabeBlockIdxGet(app, sklIdx), sklIdx);
        int icon = get_skill_icon(app, sklIdx);
        if (icon >= 0) draw_ptn_sub2(app, icon, x + 10, y + 15, 70, 70, 0, rgb_col, 100, 0, 0, 0, 0, 0, 0);
        __setColor(app, rgb_col < 100 ? 0x999999 : 0xFFFFFF);   // a greyed row's name
        drawString_sub(app, (uint)sklIdx < (uint)skill_name_tbl.Length ? skill_name_tbl[sklIdx] : "", x + 78, y + 9, str_mode);
        // the action delay
        bool delayMarked = mk == 0;
        draw_ptn_sub2(app, delayMarked ? 881 : 540, x + 155, y + 37, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_kazu_right(app, Math.Max(0, skill_handou_get(app, use_idx, sklIdx, 0)), x + 179, y + 37, delayMarked ? 4 : 0);
        draw_ptn_sub2(app, delayMarked ? 882 : 544, x + 187, y + 37, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        // the SP cost
        draw_kazu_right(app, Math.Max(0, ace_shouhi_sp_get(app, use_idx, row[SKL_COL_SP], sklIdx)), x + 344, y + 38, mk == 1 ? 4 : 0);
        // the power, with the hit count before it
        int kind = row[SKL_COL_KIND];
        if (kind == 11 || kind == 13) skl_dash(app, x + 194, y + 57);
        else
        {
            int pw = Math.Max(0, bskill_pw_get(app, use_idx, sklIdx, row[SKL_COL_POWER], 0));
            int col = mk == 2 ? 4 : 0;
            int hits = row[SKL_COL_HITS];
            if (hits != 1)
            {
                int d = get_num_keta(hits);
                draw_kazu_right(app, hits, x + 194, y + 57, 0);
                draw_ptn_sub2(app, 543, x + 194 - 8 * d, y + 57, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_kazu_right(app, pw, x + 186 - 8 * d, y + 57, col);
            }
            else draw_kazu_right(app, pw, x + 194, y + 57, col);
        }
        // the use count
        int uses = Math.Max(0, use_skill_count_get(app, use_idx, sklIdx));
        if (japan)
        {
            draw_kazu_right(app, uses, x + 328, y + 57, 0);
            draw_ptn_sub2(app, 513, x + 338, y + 56, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        else draw_kazu_right(app, uses, x + 344, y + 57, 0);
        KanniSklTargetAreaDraw(x + 360, y + 18, sklIdx, use_idx);
    }

    /// <summary>A dash in place of a number, ending at x.</summary>
    private void skl_dash(GameLib app, int x, int y)
    {
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, "－", x - 16, y - 4, 8);
    }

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
