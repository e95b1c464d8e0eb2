/*
 * Composes a character from image patterns: a base pattern picked by character and pose, with eye
 * and mouth patterns laid over it at offsets from tables. menu_bup_img_set loads the field
 * portraits of characters 0 to 3, and the drawing methods test for a texture first, so a sheet
 * that is not loaded gives no portrait instead of a bad draw. The character button reuses the
 * field portrait path and falls back to text. The status row is independent of the portraits: it
 * counts the members, finds the left edge and hands the blocks to ply_stat_one_draw.
 */
namespace Game;

/// <summary>The characters' field portraits with their poses and expressions, the status portraits, and the
/// battle and shop rows of status blocks.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Indexed by character 0 to 3; the order must match the pattern tables listed in
    /// menu_bup_img_set.
    /// </summary>
    private static readonly int[] menu_bup_img_slots = { 35, 36, 46, 47 };
    /// <summary>
    /// One-based eye parts: the first three serve expressions 1 to 3 with open eyes, the last three
    /// the same expressions with closed eyes.
    /// </summary>
    private static readonly int[] bup_eye_parts = { 1, 2, 3, 5, 6, 7 };

    /// <summary>Loads the four field portraits into image slots 35, 36, 46 and 47.</summary>
    public void menu_bup_img_set(GameLib app)
    {
        short[][] t = { st_bup00_ptn, st_bup01_ptn, st_bup02_ptn, st_bup03_ptn };
        for (int c = 0; c < 4; c++) image_ptn_set_name_png(app, "set1", menu_bup_img_slots[c], t[c], menu_bup_start_tbl[c], 11 + c, 120);
    }

    private bool ptn_has_texture(GameLib app, int ptn) => ptn_tex(app, ptn, false) >= 0;

    /// <summary>
    /// Draws the body, registers its touch area when key is not 0, then lays the face on top. A
    /// nonzero def_ptn or def_face_ptn replaces the table's start pattern.
    /// </summary>
    public void menu_bup_draw_sub(GameLib app, int x, int y, int chr, int mode, int hyoujyou, int gray_flg, int ofs_w, int sin, int key, int cen_flg, int def_ptn, int def_face_ptn, int alpha)
    {
        if ((uint)chr >= (uint)menu_bup_start_tbl.Length) return;
        int p = def_ptn != 0 ? def_ptn : menu_bup_start_tbl[chr];
        if (!ptn_has_texture(app, p)) return;
        int bright = gray_flg is 1 or 3 ? 50 : 100;
        // The pose is an offset from the start pattern, so mode 5 draws p + 13. Modes not listed,
        // 9 among them, keep the start pattern, as do characters above 5.
        if (chr <= 5)
            p += mode switch { 1 => 12, 2 => 1, 4 => 24, 5 => 13, 6 => 22, 7 => 21, 8 => 20, 10 => 15, 11 => 24, _ => 0 };
        int w = get_ptn_width(app, p), h = get_ptn_height(app, p);
        // Done before drawing, so the touch area and the face parts follow the centred position.
        if (cen_flg >= 1) x -= w / 2;
        if (cen_flg == 2) y -= h;
        draw_ptn_sub2(app, p, x, y, 100, 100, 0, alpha, bright, -ofs_w / 2, 0, ofs_w, 0, 0, 0);
        if (key != 0) sys_key_req(key, x, y, w, h, 1, 2);
        if (chr > 3) return;
        int f = def_face_ptn != 0 ? def_face_ptn : stat_hyoujyou_start_tbl[chr];
        bool closed = sin >= 90 && !app.battle_flg;
        int eyes = -1, mouth = -1;
        if (hyoujyou >= 1 && hyoujyou <= 3)
        {
            // Expression 2 gives eyes f + 1 when open (index 1, part 2) and f + 5 when closed
            // (index 4, part 6); its mouth is f + 8.
            eyes = f + bup_eye_parts[closed ? hyoujyou + 2 : hyoujyou - 1] - 1;
            mouth = f + hyoujyou + 6;
        }
        else if (hyoujyou == 0 && closed) eyes = f + 3;
        // The face offsets are reduced by the pose pattern's own first two all_ptn values, so the
        // parts stay in place when the pose changes.
        int sx = app.all_ptn[p * 4], sy = app.all_ptn[p * 4 + 1];
        if (eyes >= 0) draw_ptn_sub2(app, eyes, x + ofs_w / 2 + stat_hyoujyou_ofs_tbl[chr, 0] - sx, y + stat_hyoujyou_ofs_tbl[chr, 1] - sy, 100, 100, 0, alpha, bright, 0, 0, 0, 0, 0, 0);
        if (mouth >= 0) draw_ptn_sub2(app, mouth, x + ofs_w / 2 + stat_hyoujyou_ofs_tbl[chr, 2] - sx, y + stat_hyoujyou_ofs_tbl[chr, 3] - sy, 100, 100, 0, alpha, bright, 0, 0, 0, 0, 0, 0);
    }

    public void menu_bup_draw(GameLib app, int x, int y, int chr, int hyoujyou, int tere, int alpha)
    {
        if ((uint)chr >= (uint)stat_bup_start_tbl.Length) return;
        int s = stat_bup_start_tbl[chr];
        if (!ptn_has_texture(app, s + 53)) return;
        draw_ptn_sub2(app, s + 53, x, y, 100, 100, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
        int hx = Math.Clamp(hyoujyou, 0, hyoujyou_set.Length - 1);
        int e = hyoujyou_set[hx][0], m = hyoujyou_set[hx][1];
        // A nonzero tere picks the eye from the entries at e + 36; otherwise e counts from 1 and 0
        // means no eye part is drawn.
        int eyes = tere != 0 ? s + face_ptn_ofs_tbl[e + 36] : e != 0 ? s + face_ptn_ofs_tbl[e - 1] : -1;
        var pos = face_pos_tbl[Math.Min(chr, face_pos_tbl.Length - 1)];
        if (eyes >= 0) draw_ptn_sub2(app, eyes, x + pos[0], y + pos[1], 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        if (chr <= 3 && m != 0) draw_ptn_sub2(app, s + face_ptn_ofs_tbl[m + 17], x + pos[2], y + pos[3], 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>The portrait on a character button: the character's field portrait at full size (pose 9, eyes
    /// open). A character whose portrait sheet is not loaded shows its name, so no button is left blank.</summary>
    public void menu_bup_button_draw(GameLib app, int chr, int x, int y, int alpha)
    {
        if ((uint)chr > 5) return;
        if (ptn_has_texture(app, menu_bup_start_tbl[chr]))
        {
            // With expression 0 and sin below 90 no face part is added, so the base pattern's own
            // face shows.
            menu_bup_draw_sub(app, x, y, chr, 9, 0, 0, 0, -2, 0, 0, 0, 0, alpha);
            return;
        }
        set_font_type2(20);
        setShadowColor(app, 0, 255 * alpha / 100);
        __setColor(app, 0xFFFFFF, 255 * alpha / 100);
        drawString_sub(app, get_chr_name(app, chr), x + 66, y + 56, 9);
    }

    /// <summary>The status row of the battle screen (mode 1) or of the shop (mode 18).</summary>
    public void ply_stat_one_draw_sub(GameLib app, int mode)
    {
        int n = mode == 1 ? app.btl_ply_max - app.btl_ply_kara_num : player_num_get(app);
        n = Math.Clamp(n, 0, 6);
        // the acting member: the head of the action queue, while the view is not scrolling
        int acting = -1;
        if (mode == 1 && shared_data.btl_scr_ofs_x == shared_data.btl_scr_ofs_x_sub && app.btl_act_que_tbl[0] < n) acting = app.btl_act_que_tbl[0];
        // One member gives 480 - 91 = 389, which centres a block 183 wide; four give 480 - 375 =
        // 105.
        int x0 = 480 - (int)((n - 1) * 94.5 + 91.5);
        int y = mode == 18 ? 528 : iphoneX == 1 ? screen_ofy + 528 : screen_ofy + 544;
        for (int i = 0; i < n; i++)
        {
            // A skipped member leaves a gap, because x depends on i and not on the blocks drawn so
            // far.
            if (app.scr_hensu[1211 + i] < 0) continue;
            int x = x0 + i % 4 * 183;
            window_draw(app, x, y, 183, 96, 32, mode == 18 ? 2 : 3, 100, 100);
            ply_stat_one_draw(app, x, y, i, mode, mode == 1 && app.act_chr_flg && i == acting ? 1 : 0, 0);
        }
        // Counts down once per battle draw, and holds while not_flip_cnt is not 0.
        if (mode == 1 && app.ply_stat_draw_flg > 0 && app.not_flip_cnt == 0) app.ply_stat_draw_flg--;
    }
}
