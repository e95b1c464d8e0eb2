/*
 * Draws the battle's result screen and, in the same call, moves its level-ups forward, so progress
 * is counted in drawn frames. btl_pha_result_draw is the entry: it paints the frame and gains,
 * draws each fighter's panel, then runs a second pass that steps the counters, and last lays the
 * item window on top. The passes share lvup_cnt (levels still to play) and lvup_ani (frame
 * counters), both indexed by row and then place: row 0 is the character level, rows 1 to 3 the
 * elements in use. Stepping after drawing means a level gained in one frame shows in the next.
 * Strings are cached against keys and made again when a key differs.
 */
namespace Game;

/// <summary>
/// The result screen of a won battle: the gains with their bonuses, one panel per fighter (bust, level, experience
/// still needed, HP, MP and the magic levels of its elements, or the wall slots of character 1), the tip, the
/// learnt-skill banners and the window of items won. It plays each due level-up (character and magic levels) over
/// 17 frames and applies it when the counter completes; the short-cut completes every character level at once.
/// Texts are made when their values change, so the screen draws without allocating.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// A level-up completes when its counter reaches 17. A banner slides while its counter runs
    /// from 0 to 15 and stands once it reaches 16.
    /// </summary>
    public const int RESULT_LVUP_FRAMES = 17, RESULT_BANNER_FRAMES = 16;
    private static readonly string[] digit_str = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private readonly string?[] result_banner = new string?[8];
    /// <summary>
    /// Holds the entry index * 1000 + stored skill value behind each cached banner, so a new entry
    /// or a changed value makes the text again.
    /// </summary>
    private readonly int[] result_banner_key = new int[8];
    private string result_memo = "", result_tip = "";
    /// <summary>
    /// Starts at a value no usable tip index has, so the first frame builds the tip texts.
    /// </summary>
    private int result_tip_key = int.MinValue;
    private readonly string?[] result_item_name = new string?[GameLib.GET_ITEM_MAX];
    /// <summary>
    /// Hash of the list whose names are cached. It starts at -1 so that the first list shown is
    /// taken as new.
    /// </summary>
    private long result_items_key = -1;
    /// <summary>
    /// True until the first sparkle of the frame; btl_pha_result_draw sets it again before the
    /// panels are stepped.
    /// </summary>
    private bool result_fx_sound;

    /// <summary>The panel top of place p of n fighters (with the drop booster shown the panels close up).</summary>
    public static int result_panel_y(int p, int n, bool booster) => 300 + (booster ? -6 : 0) + p * (booster ? 111 : 118) - 53 * n;

    /// <summary>The digit pitch of right-aligned numbers at a font size.</summary>
    private int result_pitch(int font) => font / 2 + (japan ? 0 : 2);

    /// <summary>A number right-aligned to x (its last digit ends there), digit by digit at the pitch.</summary>
    private void result_num(long v, int x, int y, int pitch)
    {
        // A negative number is drawn as 0, and the do loop runs at least once so that 0 still gets
        // a digit. At pitch 11, 120 at x = 282 puts 0 at 271, 2 at 260 and 1 at 249.
        if (v < 0) v = 0;
        int i = 0;
        do { _drawString(digit_str[v % 10], x - pitch * (i + 1), y); v /= 10; i++; } while (v > 0 && i < 20);
    }

    /// <summary>The skill name followed by " learned!".</summary>
    public string GetSkillSyutokuName(GameLib app, int idx, int num, int skill) =>
        string.Concat((uint)skill < (uint)skill_name_tbl.Length ? skill_name_tbl[skill] : "", TEXT.no1168);

    /// <summary>
    /// The result is the number of items won, not a size in pixels.
    /// </summary>
    public int get_item_draw_height(GameLib app) => app.get_item_cnt;

    public void btl_pha_result_draw(GameLib app)
    {
        // The opening runs over steps 0 to 6, giving one opacity in percent (a) for windows and
        // pictures and one up to 255 (xa) for text. Step 3 gives a = 50 and xa = 127.
        int t = Math.Clamp((int)app.dialogAniTimeBtl, 0, 6), a = t * 100 / 6, xa = t * 255 / 6;
        var sv = app.scr_hensu;
        __setColor(app, 0, a * 255 / 100);
        _fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height);
        if (app.gamPha == 47) shared_data.sys_window_flg &= ~0x20; else shared_data.sys_window_flg |= 0x20;
        sys_key_req(14, -screen_ofx, 64 - screen_ofy, screen_width, screen_height - 64, 0, 0);
        window_draw(app, 0, 8, 960, 624, 0x10000, 0, 100, a);
        window_draw(app, 70, 16, 250, 56, 8, 0, 100, a);
        window_draw(app, 375, 16, 210, 56, 8, 0, 100, a);
        window_draw(app, 640, 16, 250, 56, 8, 0, 100, a);
        window_draw(app, 50, 566, 860, 56, 8, 0, 100, a);
        result_underline(app, 92, 43, 206, a); result_underline(app, 397, 43, 166, a); result_underline(app, 662, 43, 206, a);

        // the gains
        set_font_type2(22);
        int p22 = result_pitch(22);
        result_text(app, TEXT.no1128, 96, 20, 0xFFFFFF, xa);
        result_text(app, TEXT.no1129, 401, 20, 0xFFFFFF, xa);
        result_text(app, TEXT.no1130, 666, 20, 0xFFFFFF, xa);
        __setColor(app, 0xFFFFFF, xa);
        result_num(app.btl_get_exp, 282, 20, p22); result_num(app.btl_get_skill_point, 545, 20, p22); result_num(app.btl_get_gold, 852, 20, p22);
        __setColor(app, 0xFFFF00, xa);
        result_bonus(app.btl_get_exp_bonus, 282, 45, p22); result_bonus(app.btl_get_skill_point_bonus, 545, 45, p22); result_bonus(app.btl_get_gold_bonus, 852, 45, p22);

        // the tip
        int tip = app.mameChisikiIdx;
        // The texts are joined only when the tip changes. The table holds two entries per tip, so
        // tip 3 reads entries 6 and 7; the bound is tested on the second, and an index outside the
        // table leaves both lines empty.
        if (tip != result_tip_key)
        {
            result_tip_key = tip;
            bool ok = tip >= 0 && 2 * tip + 1 < result_mame_chishiki.Length;
            result_memo = ok ? string.Concat(TEXT.no1131, result_mame_chishiki[2 * tip]) : "";
            result_tip = ok ? string.Concat(TEXT.no1132, result_mame_chishiki[2 * tip + 1]) : "";
        }
        set_font_type2(japan ? 20 : 18);
        result_text(app, result_memo, 80, japan ? 573 : 574, 0xFFFFFF, xa);
        result_text(app, result_tip, 80, (japan ? 573 : 574) + 24, 0xFFFFFF, xa);

        // With four fighters the panels start at y = 88, 206, 324 and 442, and the last ends at
        // 548, above the tip window at 566. With the booster they start at 82, 193, 304 and 415
        // and end at 521, which frees the strip at 526 for its line.
        bool booster = sv[4754] == 1;
        if (booster) result_booster_draw(app, xa);

        // the fighters
        int n = Math.Clamp(app.btl_ply_max - app.btl_ply_kara_num, 0, 4);
        // Must be set before the stepping pass, or the frame's first sparkle would be silent.
        result_fx_sound = true;
        for (int p = 0; p < n; p++) result_panel_draw(app, p, result_panel_y(p, n, booster), a, xa);
        // Sliding banners start left of the panels, so the clip hides them until they pass the
        // panel's left edge. It has to be lifted again before the item window is drawn.
        setClip(97, -screen_ofy, 861 - 97, screen_height);
        for (int p = 0; p < n; p++) result_panel_step(app, p, result_panel_y(p, n, booster));
        // Tested after the step, so a short-cut asked for when only magic levels are left still
        // acts for one frame. Once no character level is due the flag drops, and the remaining
        // magic levels play at their normal pace.
        if (app.lvup_cnt[0][0] + app.lvup_cnt[0][1] + app.lvup_cnt[0][2] + app.lvup_cnt[0][3] == 0) app.result_lvup_short_cut_flg = false;
        clip_full();
        if ((app.result_phase & 2) != 0 && app.get_item_cnt > 0) result_items_draw(app);
        // The table's length is tested before slot 81 is read. The && binds tighter than the ||,
        // so field 13 or 14 is enough by itself to pass 3.
        draw_2d_req_draw_sub(gsys.cobj_data_obj.Length > 81 && gsys.cobj_data_obj[81] != null || app.keep_btl_field is 13 or 14 ? 3 : 2, 0);
        shared_data.draw_counter = 0;
        set_font_type2(20);
    }

    private void result_text(GameLib app, string s, int x, int y, int col, int alpha)
    {
        // A black copy one pixel right and down goes first as a shadow. The text colour stays set
        // after the call.
        __setColor(app, 0, alpha);
        _drawString(s, x + 1, y + 1);
        __setColor(app, col, alpha);
        _drawString(s, x, y);
    }

    private void result_bonus(long v, int x, int y, int pitch)
    {
        // Without a bonus nothing is drawn, not even the sign. The plus stands one pitch left of
        // the leading digit: for 45 at pitch 11 the digits are at x - 11 and x - 22 and the plus
        // at x - 33.
        if (v <= 0) return;
        result_num(v, x, y, pitch);
        int n = digit_count(v);
        _drawString("+", x - pitch * (n + 1), y);
    }

    private void result_underline(GameLib app, int x, int y, int w, int a)
    {
        // The line is one picture stretched sideways in percent: a 200 wide picture asked for w =
        // 250 is drawn at 125. A width of 0 is skipped because it is the divisor.
        int fw = get_ptn_width(app, 598);
        if (fw > 0) draw_ptn_sub2(app, 598, x, y, w * 100 / fw, 100, 0, a, 100, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>
    /// Filled by the first call and kept from then on, so the two strings are joined once.
    /// </summary>
    private string? result_booster_label_cache;

    /// <summary>The drop booster's line: the booster item's name, then the time-left words.</summary>
    public string result_booster_label() => result_booster_label_cache ??= item_nam_tbl[26] + TEXT.no1133;

    private void result_booster_draw(GameLib app, int xa)
    {
        var sv = app.scr_hensu;
        window_draw(app, 295, 526, 370, 26, 0x100000, 0, 100, xa * 100 / 255);
        set_font_type2(16);
        result_text(app, result_booster_label(), 341, 532, 0xFFFFFF, xa);
        int pitch = result_pitch(16);
        // The start is kept as hours, minutes and seconds in three entries and the booster lasts
        // 3600 seconds. Started at 1:10:00 (4200) with the clock at 5000, 2800 seconds remain,
        // shown as 0 hours, 46 minutes, 40 seconds. After the end r is negative and every field is
        // held at 0, which also keeps the digit index from going negative.
        long now = now_get_game_time() / 1000;
        long start = sv[4751] * 3600L + sv[4752] * 60L + sv[4753];
        long r = 3600 - (now - start);
        long hh = r < -3599 ? 0 : Math.Max(0, r / 3600), mm = r < -59 ? 0 : Math.Max(0, r / 60 % 60), ss = Math.Max(0, r % 60);
        __setColor(app, 0xFFFFFF, xa);
        result_two(ss, 605, 532, pitch); result_two(mm, 605 - 3 * pitch, 532, pitch); result_two(hh, 605 - 6 * pitch, 532, pitch);
        _drawString(TEXT.no1134, 607 - 2 * pitch, 530); _drawString(TEXT.no1135, 607 - 5 * pitch, 530);
    }

    /// <summary>A two-digit field of the booster's time: its ones digit stands at x, its tens one pitch to the left,
    /// so the fields at x, x - 3 pitches and x - 6 pitches leave the places at x - 2 and x - 5 pitches to the separators.</summary>
    private void result_two(long v, int x, int y, int pitch)
    {
        // Both digits are drawn even when the tens are 0, so 5 reads 05. The value must not be
        // negative, as its remainder indexes digit_str.
        _drawString(digit_str[v % 10], x, y);
        _drawString(digit_str[v / 10 % 10], x - pitch, y);
    }

    /// <summary>One fighter's panel: window, bust, name, level, experience still needed, HP and MP, elements or wall slots.</summary>
    private void result_panel_draw(GameLib app, int p, int y0, int a, int xa)
    {
        var sv = app.scr_hensu;
        // The character standing at place p; a negative entry means nobody is there. Battle values
        // are indexed by place p, saved values by character c.
        int c = sv[1211 + p];
        if (c < 0) return;
        bool down = app.btl_chr_hp[p] < 1;
        window_draw(app, 94, y0, 770, 106, 32, 0, 100, a);
        btl_bup_draw(app, 98, y0 + 3, Math.Clamp(c, 0, 5), down ? 3 : 0, down ? 1 : 0, 50, a);   // the small bust, fallen: expression 3 in grey
        int col = down ? 0x949494 : 0xFFFFFF;
        set_font_type2(22);
        result_text(app, get_chr_name(app, c), 330, y0 + 10, col, xa);
        set_font_type2(18);
        int pitch = result_pitch(18);
        result_text(app, TEXT.no1136, 512, y0 + 14, col, xa);
        __setColor(app, col, xa);
        // Levels are saved counting from 0, so 1 is added for display. A saved level of 998, shown
        // as 999, gets dashes below instead of the experience needed.
        result_num(sv[950 + c] + 1, 552, y0 + 14, pitch);
        result_text(app, TEXT.no1137, 594, y0 + 14, col, xa);
        __setColor(app, col, xa);
        if (sv[950 + c] > 997) _drawStringRight("-------", 818, y0 + 14);
        else result_num(Math.Max(0, sint_get(app, sv, 958 + 2 * c)), 818, y0 + 14, pitch);
        result_text(app, TEXT.no1138, 330, y0 + 44, col, xa);
        __setColor(app, col, xa);
        // The current value ends a fixed number of pitches left of the slash, so it does not move
        // as digits change. The spacing leaves four digits for the maximum HP and three for the
        // maximum MP.
        result_num(btl_chr_hpw_get(app, p), 553 - 6 * pitch, y0 + 44, pitch);
        _drawString("/", 554 - 5 * pitch, y0 + 44);
        result_num(app.btl_chr_hp_max[p], 552, y0 + 44, pitch);
        result_text(app, TEXT.no1139, 594, y0 + 44, col, xa);
        __setColor(app, col, xa);
        result_num(app.btl_chr_sp_write[p], 819 - 5 * pitch, y0 + 44, pitch);
        _drawString("/", 820 - 4 * pitch, y0 + 44);
        result_num(app.btl_chr_sp_max[p], 818, y0 + 44, pitch);
        int ua = a;
        result_underline(app, 326, y0 + 33, 240, ua); result_underline(app, 590, y0 + 33, 240, ua);
        result_underline(app, 326, y0 + 63, 240, ua); result_underline(app, 590, y0 + 63, 240, ua);
        if (c == 1)
        {
            // Two slots are open from the start and each item 297 held opens another, up to eight:
            // holding 3 opens slots 0 to 4. Slots at or past this count get the closed picture.
            int open = Math.Min(get_have_item_num(app, 297, 0) + 2, 8);
            for (int i = 0; i < 8; i++)
            {
                // The slots form two groups of four on one row: slot 5 lies at 346 + 264 + 54 =
                // 664.
                int x = 346 + 264 * (i / 4) + 54 * (i % 4);
                if (i >= open) { ptn_fit(app, 891, x, y0 + 71, 32, 32); continue; }
                int item = sv[1324 + i];
                if (item == -1) { ptn_fit(app, 889, x, y0 + 71, 32, 32); continue; }
                ptn_fit(app, 890, x, y0 + 71, 32, 32);
                ptn_fit(app, 744, x + 4, y0 + 72, 24, 24);
                ptn_fit(app, get_skill_icon(app, item - 228), x + 6, y0 + 74, 20, 20);
            }
            result_underline(app, 326, y0 + 93, 240, ua); result_underline(app, 590, y0 + 93, 240, ua);
        }
        else
        {
            // The element list lives in app and serves all fighters, so it is set for this
            // character before it is read.
            use_zoku_set(app, c, 0);
            for (int k = 0; k < Math.Min(3, (int)app.use_zoku_max); k++)
            {
                int e = app.use_zoku_tbl[k];
                if ((uint)e >= 8) continue;
                int px = 472 + 172 * k;
                ptn_fit(app, 631 + e, px - 142, y0 + 67, 26, 26);
                int lv = sv[1057 + 8 * e + c], due = app.lvup_cnt[1 + k][p];
                __setColor(app, col, xa);
                result_num(lv + 1, px - 101, y0 + 74, pitch);
                result_text(app, TEXT.no1140, px - 74, y0 + 74, col, xa);
                __setColor(app, col, xa);
                // The threshold is looked up past the levels earned but not yet played. With level
                // 4 and 2 due it is entry 6, and after one plays, 5 + 1 is still 6, so the number
                // holds steady during the animation.
                int at = lv + due;
                if (lv + 2 * due >= 98 || (uint)at >= (uint)ply_next_skill_lv.Length) _drawString("----", px, y0 + 74);
                else result_num_left(Math.Max(0, ply_next_skill_lv[at] - sv[587 + 8 * e + c]), px, y0 + 74, pitch);
                result_underline(app, 326 + 172 * k, y0 + 93, 160, ua);
            }
        }
        // Drawn last because the banner covers the lower left of the panel.
        result_banner_draw(app, p, y0);
    }

    /// <summary>A number whose first digit starts at x.</summary>
    private void result_num_left(long v, int x, int y, int pitch) => result_num(v, x + pitch * digit_count(v), y, pitch);

    private string result_banner_text(GameLib app, int p, int index)
    {
        int key = index * 1000 + (index >= 0 && index < 30 ? app.btl_get_skill[p][index] : 0);
        if (result_banner[p] == null || result_banner_key[p] != key)
        {
            // Skills are stored as their number + 1, so a value of 45 names skill 44. With 0 or -1
            // the text is empty.
            int s = index >= 0 && index < 30 ? app.btl_get_skill[p][index] - 1 : -1;
            result_banner[p] = s >= 0 ? GetSkillSyutokuName(app, p, 0, s) : "";
            result_banner_key[p] = key;
        }
        return result_banner[p]!;
    }

    private void result_banner_draw(GameLib app, int p, int y0)
    {
        int idx = app.get_skill_tbl_idx[p], c0 = app.lvup_ani[0][p];
        set_font_type2(20);
        if ((app.btl_chr_flg[p] & 0x400) != 0)
        {
            // With the counter past 15 the entry at idx has just finished its slide and is shown.
            // With a lower counter idx is taken to have moved on, so the entry before it stays up;
            // at idx 0 there is none.
            int show = c0 > 15 ? idx : idx > 0 ? idx - 1 : -1;
            if (show >= 0 && show < 30 && app.btl_get_skill[p][show] > 0)
            {
                window_draw(app, 94, y0 + 66, 380, 40, 32, 0, 100, 100);
                draw_ptn_sub(app, get_skill_icon(app, app.btl_get_skill[p][show] - 1), 119, y0 + 73, 40, 40, 0);
                result_text(app, result_banner_text(app, p, show), 157, y0 + 76, 0xFFFF00, 255);
            }
        }
        else if ((app.result_phase & 4) != 0 && idx < now_get_skill_count(app, p) && c0 <= 15 && idx < 30 && app.btl_get_skill[p][idx] != -1)
            window_draw(app, 94, y0 + 66, 60 + 20 * c0, 40, 32, 0, 100, 100);
    }

    /// <summary>How many skills place p learnt in this battle (the leading entries that are not 0).</summary>
    private static int now_get_skill_count(GameLib app, int p)
    {
        // The 0 ends the list, and the limit of 30 keeps the scan inside the table. An entry of -1
        // is counted here, so callers test for it themselves.
        int n = 0;
        while (n < 30 && app.btl_get_skill[p][n] != 0) n++;
        return n;
    }

    /// <summary>The per-frame counters of one panel: the banner slide, the level-up and the magic level-ups.</summary>
    private void result_panel_step(GameLib app, int p, int y0)
    {
        var sv = app.scr_hensu;
        int c = sv[1211 + p];
        if (c < 0) return;
        var ani = app.lvup_ani;
        int idx = app.get_skill_tbl_idx[p];
        // The banner slide and the character level-up share counter row 0, so while a banner
        // slides the level-up waits in the other branch.
        if ((app.result_phase & 4) != 0 && idx < now_get_skill_count(app, p) && ani[0][p] <= 15 && idx < 30 && app.btl_get_skill[p][idx] != -1)
        {
            int c0 = ani[0][p];
            // Icon and text move 20 pixels a frame. At a count of 16 they would be at 119 and 157,
            // just where result_banner_draw places the standing banner, so there is no jump.
            draw_ptn_sub(app, get_skill_icon(app, app.btl_get_skill[p][idx] - 1), 20 * c0 - 201, y0 + 73, 40, 40, 0);
            result_text(app, result_banner_text(app, p, idx), 20 * c0 - 163, y0 + 76, 0xFFFF00, 255);
            ani[0][p]++;
            // Flag 0x400 hands the banner from the slide to the standing form in
            // result_banner_draw.
            if (ani[0][p] >= RESULT_BANNER_FRAMES) { ani[1][p] = 0; app.btl_chr_flg[p] |= 0x400; }
        }
        else if (app.lvup_cnt[0][p] > 0)
        {
            // The short-cut sets the counter straight to its end, so the level completes in this
            // frame.
            ani[0][p] = (sbyte)(app.result_lvup_short_cut_flg ? RESULT_LVUP_FRAMES : ani[0][p] + 1);
            if (ani[0][p] >= RESULT_LVUP_FRAMES)
            {
                result_fx(538, y0 + 25);
                app.btl_chr_flg[p] |= 0x40;
                ani[0][p] = 0;
                // Normally one level is applied per 17 frames. Under the short-cut the loop
                // applies all that are due, with a single sparkle for the lot.
                do { app.lvup_cnt[0][p]--; ResultLvUp(app, p); }
                while (app.result_lvup_short_cut_flg && app.lvup_cnt[0][p] > 0);
            }
        }
        if (c == 1) return;
        // Needed again here: the drawing pass has left the list set for another fighter.
        use_zoku_set(app, c, 0);
        for (int k = 0; k < Math.Min(3, (int)app.use_zoku_max); k++)
        {
            int e = app.use_zoku_tbl[k];
            if ((uint)e >= 8 || app.lvup_cnt[1 + k][p] <= 0) continue;
            // Unlike the character level there is no loop, so even the short-cut completes one
            // magic level per element and frame.
            ani[1 + k][p] = (sbyte)(app.result_lvup_short_cut_flg ? RESULT_LVUP_FRAMES : ani[1 + k][p] + 1);
            if (ani[1 + k][p] < RESULT_LVUP_FRAMES) continue;
            result_fx(406 + 172 * k, y0 + 84);
            ani[1 + k][p] = 0;
            app.lvup_cnt[1 + k][p]--;
            // The level is raised before the checks that follow, because the passive skill check
            // is passed the new level.
            sv[1057 + 8 * e + c]++;
            sv[4969 + 32 * c + e]++;
            magic_master_chk(app, p, e, 0);
            if (e <= 2) PassiveSkillGetChk2(app, p, 190 + e, sv[1057 + 8 * e + c]);
            PassiveSkillGetChk2(app, p, 195, 0);
        }
    }

    /// <summary>The level-up sparkle (2D effect 199); only the first of a frame plays its sound.</summary>
    private void result_fx(int x, int y)
    {
        draw_2d_req(199, x + screen_ofx, y + screen_ofy, 0, 0, result_fx_sound ? 1 : 0);
        result_fx_sound = false;
    }

    /// <summary>The window of items won: it opens over 8 frames once the battle effect has ended.</summary>
    private void result_items_draw(GameLib app)
    {
        app.item_col_idx2 = -1;
        __setColor(app, 0, 127);
        _fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height);
        // While the battle effect runs only the dimming is drawn and the opening counter stands
        // still.
        if (btl_efe_slot_runs(app)) return;
        int cnt = Math.Min(app.get_item_cnt, GameLib.GET_ITEM_MAX);
        // Two items share a row, and each further row lifts the window by 16 so that it grows
        // around the same middle. Five items give h = 3 and l = 36, with the window's top at 262
        // and its first row at 318.
        int h = (cnt + 1) / 2, l = 84 - 16 * h;
        // the first frame only starts the opening; the title stands over the growing window
        if (app.btlaniTime > 0)
        {
            // The height grows by an eighth of the range each frame. For three rows the full
            // height is 159 and the step 16, so count 1 gives 47 and count 8 gives 159.
            int hh = (63 + 32 * h) - ((39 + 32 * h) / 8) * (8 - Math.Min((int)app.btlaniTime, 8));
            window_draw(app, 80, 310 - 16 * h, 800, hh, 0x80000, 0, 100, 100);
            set_font_type2(26);
            __setColor(app, 0xFFFF00);
            _drawStringCenter(TEXT.no1141, 480, l + 240);
            result_underline(app, 126, l + 272, 646, 100);
        }
        // Names wait until the window is fully open. The counter stops at 8.
        if (app.btlaniTime < 8) { app.btlaniTime++; return; }
        // Hashes the count, items and weapon indices in order, so the names are built again only
        // when the list changes and not each frame.
        long key = cnt;
        for (int i = 0; i < cnt; i++) key = key * 31 + app.getItem[i] * 7 + app.getWepSetIdx[i];
        if (key != result_items_key)
        {
            result_items_key = key;
            for (int i = 0; i < cnt; i++) result_item_name[i] = result_item_text(app, i);
        }
        set_font_type2(18);
        for (int i = 0; i < cnt; i++)
        {
            int y = l + 282 + 32 * (i / 2);
            // The last item of an odd count is centred between the two columns: 338 is midway
            // between 178 and 498. The text centre lies 15 right of the box's middle, half the 30
            // the icon takes, so icon and name are centred together.
            bool lone = i == cnt - 1 && cnt % 2 == 1;
            int bx = lone ? 338 : i % 2 == 0 ? 178 : 498, cx = lone ? 495 : i % 2 == 0 ? 335 : 655;
            window_draw(app, bx, y, 284, 26, 8, 0, 100, 100);
            string s = result_item_name[i] ?? "";
            int w = str_getWidth(s);
            __setColor(app, 0xFFFFFF);
            _drawString(s, cx - w / 2, y + 2);
            int it = app.getItem[i];
            // The unsigned comparison rejects negative numbers as well as those past the table,
            // and the icon is then left out.
            if ((uint)it < (uint)item_nam_tbl.Length) draw_ptn_sub(app, get_item_icon(it), cx - w / 2 - 30, y + 2, 25, 25, 0);
        }
    }

    /// <summary>Item i's name in the window; a weapon that did not fit shows "Cannot carry any more!"; past the table nothing.</summary>
    private string result_item_text(GameLib app, int i)
    {
        int it = app.getItem[i];
        if ((uint)it >= (uint)item_nam_tbl.Length) return "";
        // Items 75 to 154 take their name from the weapon that was set for them, not from the item
        // table. It is copied out of fStr right after del_com_str so that the cached name no
        // longer depends on that buffer.
        if (it is >= 75 and <= 154)
        {
            int w = app.getWepSetIdx[i];
            if (w == -1) return TEXT.no1142;
            del_com_str(app, get_have_wep_name_code(app, w, 0));
            return fStr.ToString();
        }
        return item_nam_tbl[it];
    }
}
