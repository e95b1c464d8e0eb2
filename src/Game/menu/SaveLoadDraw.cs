/*
 * Draws the save and load screens from texts prepared beforehand. save_page_cache_build turns the
 * summaries in sav_tmp_dat into one SavePageText per file, and save_question_text_build fills the
 * two dialog line arrays; both must run before the drawing that uses them. menu_load_draw and
 * menu_save_draw then draw the frame, which draws the current page and, during a page change, its
 * neighbour, and put any dialog for the phase in sys_menu_pha on top. The drawing still reads the
 * live summary to tell whether a file and quest exist, so a changed summary needs its texts
 * rebuilt. Dialog drawing also advances dialogAniTime, so each draw moves the fade one step.
 */
namespace Game;

/// <summary>
/// The drawing of the save and load screens: the frame, the page indicator and arrows, one file a page
/// (<see cref="save_item_draw"/>), the questions and messages. The texts of the pages are made when the
/// summaries are built, never per frame.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The prepared texts and party of one page. The objects are reused, so each build must
    /// overwrite whatever the drawing will read for that file.
    /// </summary>
    private sealed class SavePageText
    {
        public string title = "", quest = "", story = "";
        public string[] lines = System.Array.Empty<string>();
        /// <summary>
        /// One value per party place: 0 to 15 is a character to draw, -1 draws no window, and -2
        /// draws the window without a status in it.
        /// </summary>
        public readonly int[] pos = new int[4];
        /// <summary>
        /// Counts the places holding a character, those marked -2 included, because their windows
        /// also take room when the row is centred.
        /// </summary>
        public int n;
    }

    /// <summary>
    /// Indexed by file number, so it needs at least SAVE_FILES entries or the build runs past its
    /// end.
    /// </summary>
    private readonly SavePageText[] save_page_text = { new(), new(), new(), new(), new() };
    /// <summary>The title line of entry i of the save and load pages, as made when the list opened.</summary>
    internal string save_page_title(int i) => save_page_text[i].title;
    /// <summary>
    /// Shared by the questions of phases 22 and 26 and by the one drawn inside phase 25, which
    /// overwrites it; a question must therefore set its lines each time it opens.
    /// </summary>
    private readonly string[] save_q_lines = { "", "" };
    private readonly string[] save_msg_lines = { "", "" };
    /// <summary>
    /// Holds the window's place in the row, not the character number, and is set just before each
    /// ply_stat_one_draw call.
    /// </summary>
    public int save_item_chr_idx;
    private static readonly string save_no_file_dashes = "－－－－－－－－－－";

    /// <summary>The names of a stored file put into a text: "%P" and a digit d up to 7 become name d of that
    /// file; a digit above 7 leaves the "%" and drops "P" and the digit.</summary>
    public string get_sav_pname_chg(GameLib app, string? name, int slot)
    {
        if (string.IsNullOrEmpty(name)) return "";
        // The unsigned comparison rejects a negative slot as well as one too large; the
        // placeholders then become empty text instead of failing.
        var names = (uint)slot < (uint)app.sav_tmp_dat_name.Length ? app.sav_tmp_dat_name[slot] : null;
        var sb = new System.Text.StringBuilder(name.Length + 16);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            // A placeholder needs all three characters, so a "%P" at the very end or before a
            // non-digit is copied unchanged.
            if (c == '%' && i + 2 < name.Length + 0 && name[i + 1] == 'P' && char.IsAsciiDigit(name[i + 2]))
            {
                int d = name[i + 2] - '0';
                if (d <= 7) sb.Append(names != null && d < names.Length ? names[d] ?? "" : "");
                else sb.Append('%');
                // Together with the loop's own step this passes all three characters: in "A%P1B"
                // the index goes from 1 to 3, then to 4 at "B".
                i += 2;
                continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The story number of a quest as the page shows it: its place in the story order plus 1, so a sub
    /// quest counts after the main ones and a quest outside the order shows 0.</summary>
    public static int save_quest_story_no(int q) => Array.IndexOf(quest_narabi_tbl, (short)q) + 1;

    /// <summary>Makes the texts of the five pages from the summaries (on opening and after every save).</summary>
    private void save_page_cache_build(GameLib app)
    {
        for (int i = 0; i < SAVE_FILES; i++)
        {
            var t = app.sav_tmp_dat[i];
            var pt = save_page_text[i];
            string label = app.menu_one_page_data[i] ?? "";
            // Zero in the first value means no stored file. The title then comes from map entry
            // 37, or is the damaged text if reading marked the slot so. The old party places stay
            // in pos, which the drawing reads only for a stored file.
            if (t[0] == 0)
            {
                string m = map_str.Length > 37 ? map_str[37] : "";
                string s = map_str_sub.Length > 37 && map_str_sub[37].Length > 0 ? map_str_sub[37][0] : "";
                pt.title = label + "　" + (save_item_damaged[i] ? save_damaged_text : m + s);
                pt.quest = pt.story = ""; pt.lines = System.Array.Empty<string>(); pt.n = 0;
                continue;
            }
            // Value 4 without 2 gives two marks, while 2 gives one even beside 4: a first value of
            // 5 shows two, 7 shows one and 1 shows none.
            string mark = (t[0] & 6) == 4 ? "◆◆ " : (t[0] & 2) != 0 ? "◆ " : "";
            int map = t[1], place = t[122];
            string mapName = (uint)map < (uint)map_str.Length ? map_str[map] : "";
            string placeName = (uint)map < (uint)map_str_sub.Length && (uint)place < (uint)map_str_sub[map].Length ? map_str_sub[map][place] : "";
            // A map number outside map_str_sub leaves the title empty, and the page then draws no
            // title line.
            pt.title = (uint)map < (uint)map_str_sub.Length ? mark + label + "　" + mapName + " " + placeName : "";
            // A negative number means the file has no current quest; the page leaves the quest
            // area blank.
            int q = t[4];
            if (q >= 0)
            {
                // a quest outside the tables (a damaged or foreign file) shows as the first one
                if ((uint)q >= (uint)quest_name_tbl.Length) q = 0;
                pt.quest = quest_name_tbl.Length > 0 ? get_sav_pname_chg(app, quest_name_tbl[q], i) : "";
                // Uses the number after the correction above, so name, story number and
                // description all belong to the same quest.
                pt.story = TEXT.no134 + get_str_large_num(app, save_quest_story_no(q), 0);
                var src = (uint)q < (uint)quest_setumei_tbl.Length ? quest_setumei_tbl[q] : System.Array.Empty<string>();
                pt.lines = new string[src.Length];
                // The names come from file i, so each page shows the names stored in that file and
                // not those of the running game.
                for (int k = 0; k < src.Length; k++) pt.lines[k] = get_sav_pname_chg(app, src[k], i);
            }
            else { pt.quest = pt.story = ""; pt.lines = System.Array.Empty<string>(); }
            pt.n = 0;
            for (int j = 0; j < 4; j++)
            {
                // Values 113 to 116 of the summary hold the four party places; a negative one is
                // an empty place.
                int c = t[113 + j];
                // a character outside the tables leaves its window empty
                pt.pos[j] = c >= 0 ? (c < 16 ? c : -2) : -1;
                if (c >= 0) pt.n++;
            }
        }
    }

    /// <summary>The lines of a question or message of the two screens, made when it opens.</summary>
    private void save_question_text_build(GameLib app, int state)
    {
        // The file number shown counts from 1, so menu_csr must already stand on the file
        // concerned. The states are the phase numbers of sys_menu_pha, and any other state leaves
        // the lines as they were.
        string n = get_str_large_num(app, app.menu_csr + 1, 0);
        switch (state)
        {
            case 22:
                save_q_lines[0] = TEXT.no4590 + n + TEXT.no4591;
                save_q_lines[1] = app.title_jump != 0 ? "" : TEXT.no4592;
                break;
            case 26:
                // The shop wording comes first, whether or not the file exists; otherwise a stored
                // file and an empty slot get different questions.
                if (kakin_shop_flg != 0) save_q_lines[0] = TEXT.no4572 + n + TEXT.no4573;
                else if (app.sav_tmp_dat[app.menu_csr][0] != 0) save_q_lines[0] = TEXT.no4574 + n + TEXT.no4575;
                else save_q_lines[0] = TEXT.no4576 + n + TEXT.no4577;
                save_q_lines[1] = "";
                break;
            case 27:
                save_msg_lines[0] = kakin_shop_flg != 0 ? TEXT.no4582 + n + TEXT.no4583
                    : app.kakin_gatya_flg != 0 ? TEXT.no4586 + n + TEXT.no4587 : TEXT.no4584 + n + TEXT.no4585;
                save_msg_lines[1] = "";
                break;
            case 28:
                save_msg_lines[0] = TEXT.no4579 + n + TEXT.no4580;
                save_msg_lines[1] = TEXT.no4581;
                break;
        }
    }

    // ---------------------------------------------------------------- the frame

    private void save_screen_frame_draw(GameLib app, bool save, int ofsY)
    {
        window_draw(app, 0, 8 + ofsY, 960, 520, 0x10000, 0, 100, 100);
        window_draw(app, 50, 29 + ofsY, 860, 30, 0x100000, 0, 100, 100);
        // During a flick jump the indicator already marks the target page and gets offset 0,
        // instead of following the slide.
        int sel = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx : app.menu_csr;
        page_window_draw(app, 480, 420 + ofsY, 22, 36, SAVE_FILES, sel, app.menu_flick_jump_idx >= 0 ? 0 : app.menu_pos_add_x, 960, 0);
        drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
        // On the save screen the page moves twice as far as the frame: with ofsY at -100 the frame
        // is 100 higher, but the page is at 154 - 200 = -46.
        int fy = 154 + (save ? 2 * ofsY : 0);
        if (app.menu_pos_add_x != 0)
        {
            // A page pushed left uncovers the next file on its right, one pushed right the
            // previous file on its left. At an offset of -200 the current page is drawn at -50 and
            // its neighbour at 910, one screen width further.
            int dir = app.menu_pos_add_x <= 0 ? 1 : -1;
            // Adding SAVE_FILES keeps the remainder from going negative: from file 0 backward,
            // five files give (0 - 1 + 5) % 5 = 4.
            int other = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx : (app.menu_csr + dir + SAVE_FILES) % SAVE_FILES;
            save_item_draw(app, app.menu_csr, 150 + app.menu_pos_add_x, fy, app.menu_csr, ofsY, save);
            save_item_draw(app, other, 150 + app.menu_pos_add_x + 960 * dir, fy, other, ofsY, save);
        }
        else save_item_draw(app, app.menu_csr, 150, fy, app.menu_csr, ofsY, save);
        if (!save && app.genCnt2 != 0) return;
        menu_allow_draw(app, 16, 901, 255 + ofsY - get_ptn_height(app, 699) / 2);
    }


    /// <summary>One file's page: its window, button, status windows, title line, bar and quest.</summary>
    public void save_item_draw(GameLib app, int idx, int x, int y, int sel, int ofsY) => save_item_draw(app, idx, x, y, sel, ofsY, app.selSys == 1);

    private void save_item_draw(GameLib app, int idx, int x, int y, int sel, int ofsY, bool save)
    {
        if ((uint)idx >= SAVE_FILES) return;
        var t = app.sav_tmp_dat[idx];
        var pt = save_page_text[idx];
        bool exists = t[0] != 0;
        // Button, title, time and status windows stand at fixed places or belong to a resting
        // page, so they are drawn only without movement; the quest texts slide with the page.
        bool still = app.menu_pos_add_x == 0 && app.menu_pos_spd_x == 0;
        window_draw(app, x, y, 660, 210, 32, 2, 100, 100);
        int bw = get_ptn_width(app, 598);
        // Stretches the bar to 640, the page's width less 10 on each side: a pattern 320 wide gets
        // 200 percent. The width check also prevents a division by zero.
        if (bw > 0) draw_ptn_sub2(app, 598, x + 10, y + 74, 64000 / bw, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        if (still)
        {
            bool active = save ? app.sys_menu_pha == 25 : app.sys_menu_pha == 21;
            bool pad = app.sys_save[31] != 0;
            int col = save || exists ? 0xFFFFFF : 0x999999;
            int mode = 0x200;
            // The cursor is on the "Info" button, so this button must not be highlighted as well.
            bool info = save && kakin_shop_flg != 0 && app.ShopSaveSelPos == 1;
            if (pad && !info) { col = 0xFFFF00; if (active) mode = 0x200200; }
            // The key is passed on only while the list itself takes input; with a question or the
            // information window open it is 0.
            bool keyOk = active && app.genCnt == 0 && app.ShopSaveDialogFlag == 0
                && (app.gamPha == 13 || app.gamPha == (save ? 25 : 21) || (!save && app.gamPha == 34));
            __setColor(app, col);
            setHutiColor(app, 0, 255);
            int push = draw_win_cur_area(app, x + 230, y + 190, 200, 40, mode, 2, !save && !exists ? 50 : 100, 100, keyOk ? KEY_DIR_0 + 4 : 0);
            string lbl = !save ? TEXT.no123 : kakin_shop_flg != 0 ? TEXT.no124 : TEXT.no125;
            set_font_type2(20);
            drawString_sub(app, lbl, x + 330, y + 198 + push, 5);
        }
        if (still && exists)
        {
            int n = pt.n;
            for (int j = 0; j < 4; j++)
            {
                if (pt.pos[j] == -1) continue;
                // Centres n windows of 183 with a step of 189, using half of each: four start at
                // 480 - 375 = 105 and end at 855. The place j sets the position, so an empty place
                // between two characters leaves a gap. As ofsY is negative during a slide, the row
                // moves down while the frame moves up.
                int wx = 480 - (int)((n - 1) * 94.5 + 91.5) + 189 * j, wy = 528 - ofsY / 5;
                window_draw(app, wx, wy, 183, 96, 32, 2, 100, 100);
                if (pt.pos[j] < 0) continue;
                save_item_chr_idx = j;
                ply_stat_one_draw(app, wx, wy, pt.pos[j], 10, 0, 0);
            }
        }
        __setColor(app, 0xFFFFFF);
        setShadowColor(app, 0, 255);
        set_font_type2(20);
        if (exists)
        {
            if (still)
            {
                if (pt.title.Length > 0) drawString_sub(app, pt.title, 480, ofsY + 33, 9);
                // A stored file passes its index plus 2, and an empty slot passes 1 below, so the
                // two never share a number.
                menu_time_gold_draw(app, 176, ofsY + 475, idx + 2, 1, 1);
            }
            if (t[4] >= 0)
            {
                set_font_type2(22);
                drawString_sub(app, pt.quest, x + 330, y + 40, 9);
                set_font_type2(14);
                drawString_sub(app, pt.story, x + 330, y + 10, 9);
                set_font_type2(18);
                for (int k = 0; k < pt.lines.Length; k++) drawString_sub(app, pt.lines[k], x + 330, y + 88 + 26 * k, 9);
            }
        }
        else
        {
            if (still)
            {
                drawString_sub(app, pt.title, 480, ofsY + 33, 9);
                menu_time_gold_draw(app, 176, ofsY + 475, 1, 1, 1);
            }
            set_font_type2(22);
            drawString_sub(app, save_no_file_dashes, x + 330, y + 40, 9);
        }
        set_font_type2(20);
    }

    // ---------------------------------------------------------------- the screens

    public void menu_load_draw(GameLib app)
    {
        save_screen_frame_draw(app, false, 0);
        if (app.sys_menu_pha == 22) save_question_draw(app, menu_sel_ans_str_tbl.Length > 7 ? menu_sel_ans_str_tbl[7] : System.Array.Empty<string>());
    }

    public void menu_save_draw(GameLib app)
    {
        // Taken once per draw so that the frame and the "Info" button move by the same amount.
        int ofsY = save_slide_ofs(app);
        save_screen_frame_draw(app, true, ofsY);
        if (kakin_shop_flg != 0) { drawSaveChar(app); save_kakin_info_draw(app, ofsY); }
        switch (app.sys_menu_pha)
        {
            case 26:
                save_question_draw(app, menu_sel_ans_str_tbl.Length > 6 ? menu_sel_ans_str_tbl[kakin_shop_flg != 0 ? 68 : 6] : System.Array.Empty<string>());
                if (app.kakin_gatya_flg != 0)
                {
                    // Runs after save_question_draw has advanced the counter, so the text fades in
                    // with the dialog: 51 on the first frame, 255 on the fifth.
                    __setColor(app, 0xFFFF00, Math.Min(255, 51 * app.dialogAniTime));
                    drawString_sub(app, TEXT.no4578, 480, 266, 9);
                }
                break;
            case 27:
            case 28:
                save_message_draw(app);
                break;
            case 25:
                // This question lies over the file list without leaving phase 25. It sets its own
                // lines on every draw, and genFlg 1 selects answer 0.
                if (app.genCnt == 1)
                {
                    if (app.dialogAniTime < 5) app.dialogAniTime++;
                    back_mesh_draw(app, app.dialogAniTime * 127 / 5);
                    save_q_lines[0] = TEXT.no4571; save_q_lines[1] = "";
                    sel_window_draw_sub(app, 5, 220, save_q_lines, ask_str, null, 2, 1 - app.genFlg, 22, 1, 0, 0, 0, 0, 0xFFFFFF);
                }
                break;
        }
    }

    /// <summary>The point menu's "Info" button and, while it is open, its information window.</summary>
    private void save_kakin_info_draw(GameLib app, int ofsY)
    {
        __setColor(app, 0xFFFFFF);
        setHutiColor(app, 0, 255);
        bool on = app.sys_save[31] != 0 && app.ShopSaveSelPos == 1;
        bool keyOk = app.sys_menu_pha == 25 && app.ShopSaveDialogFlag == 0;
        if (on) __setColor(app, 0xFFFF00);
        int push = draw_win_cur_area(app, 820, 470 + ofsY, 100, 40, on ? 0x200200 : 0x200, 2, 100, 100, keyOk ? 23 : 0);
        set_font_type2(20);
        drawString_sub(app, TEXT.no4570, 870, 478 + ofsY + push, 5);
        if (app.ShopSaveDialogFlag == 0) return;
        back_mesh_draw(app, 127);
        window_draw(app, 64, 115, 805, 310, 32, 2, 100, 100);
        var m = kakinShopMessageTable;
        // Each message gets three lines of 22 plus a gap of 10, so the three start at 173, 249 and
        // 325.
        int h = 20 + 2;
        __setColor(app, 0xFFFFFF);
        for (int i = 0; i < m.Length && i < 3; i++) code_drawString2(app, m[i], 480, 173 + i * (10 + 3 * h), 1);
        sys_key_req(21, -screen_ofx, 64 - screen_ofy, screen_width, 2 * screen_ofy + 576, 1, 2);
    }

    /// <summary>The slide of the field save button's screen: down from above in eight frames, up the same way.</summary>
    public int save_slide_ofs(GameLib app)
    {
        if (app.scut_save_flg == 0) return 0;
        // The full distance above the resting place, including the upper screen margin, so that
        // the frame starts out of sight; an offset of 0 is the resting place.
        int t = screen_ofy + 596;
        if (app.menuFadeTime > 0 || app.menuFadeTime2 > 0) return -(int)ExponentValueGet(t, app.menuFadeTime, 8);
        // While closing, the time is negative; adding 8 turns -1 to -8 into 7 to 0, the range used
        // for opening.
        if (app.menuFadeTime < 0 || app.menuFadeTime2 < 0) return -(int)ExponentValueGet(t, app.menuFadeTime + 8, 8);
        return 0;
    }

    private void save_question_draw(GameLib app, string[] buttons)
    {
        // The counter stops at 5, where the darkening reaches 127; whoever opens a dialog must set
        // it back to 0 for the fade to play again.
        if (app.dialogAniTime < 5) app.dialogAniTime++;
        back_mesh_draw(app, app.dialogAniTime * 127 / 5);
        sel_window_draw_sub(app, 5, 220, save_q_lines, buttons, null, 2, app.selAsk, 21, 0, 0, 0, 0, 0, 0xFFFFFF);
    }

    private void save_message_draw(GameLib app)
    {
        if (app.dialogAniTime < 5) app.dialogAniTime++;
        int at = app.dialogAniTime;
        // Gives 127 at step 5, the same final darkness as behind a question, while the window
        // reaches 100 and the text 255 at that step.
        back_mesh_draw(app, at * 255 / 10);
        window_draw(app, 0, 220, 960, 216, 0x80000, 0, 100, 20 * at);
        __setColor(app, 0xFFFFFF, Math.Min(255, 51 * at));
        if (app.sys_menu_pha == 28)
        {
            drawString_sub(app, save_msg_lines[0], 480, 305, 1);
            drawString_sub(app, save_msg_lines[1], 480, 335, 1);
        }
        else if (kakin_shop_flg == 0 && app.kakin_gatya_flg != 0)
        {
            // saved for the lottery: every play saves to this file from now on
            drawString_sub(app, save_msg_lines[0], 480, 290, 1);
            __setColor(app, 0xFF7676, Math.Min(255, 51 * at));
            drawString_sub(app, TEXT.no4588, 480, 320, 9);
            drawString_sub(app, TEXT.no4589, 480, 350, 9);
        }
        else drawString_sub(app, save_msg_lines[0], 480, 320, 1);
        // The continue mark and its key request, which covers the screen's full width, appear only
        // while dialogFlg is 0. The mark sits lower in phase 27, at 365 instead of 316, and curMov
        // shifts it.
        if (app.dialogFlg == 0)
        {
            draw_ptn_sub2F(app, 582, 902, (app.sys_menu_pha == 27 ? 365 : 316) + app.curMov, 100, 100, 0, Math.Min(100, 20 * at), 100, 0, 0, 0, 0, 0, 0);
            sys_key_req(KEY_DIR_0, -screen_ofx, 64 - screen_ofy, screen_width, 2 * screen_ofy + 576, 1, 2);
        }
    }
}
