/*
 * Runs the pad settings screen and switches the field's pad mode through an icon. After
 * icade_config_init, icade_config_ctrl handles one frame: touches and icade_opt_chk put an item
 * number into shared_data.selNum, a difference from icade_opt_sel is then handled and saved, and
 * the rows are drawn last. Items are numbered across the rows from top to bottom;
 * selOpt_selOptNum_set and icade_opt_item convert between that number and a row and cell.
 * pad_chg_draw and pad_chg_chk work apart from the screen and are tied together by key 24.
 */
namespace Game;

/// <summary>The pad settings screen (pad use on or off, and the buttons for confirm and for back) and the field's virtual-pad toggle.</summary>
public sealed partial class gameSystem
{
    private const int ICADE_OPT_ROWS = 3;
    private static readonly int[] icade_opt_row_y = { 112, 172, 232 };
    /// <summary>
    /// icade_opt_mem is the item chosen on the first frame. icade_opt_sel is the selection already
    /// handled, with -1 meaning none since the screen was opened.
    /// </summary>
    public int icade_opt_mem, icade_opt_sel = -1, icade_opt_row, icade_opt_cell;
    private bool icade_opt_first;
    private readonly string[] icade_opt_label_work = new string[ICADE_OPT_ROWS];
    /// <summary>
    /// Indexed by button number minus 4, so the eight names serve buttons 4 to 11.
    /// </summary>
    private readonly string[] icade_opt_btn_work = new string[8];

    partial void ctor_input()
    {
        // the row labels and button names come from the text table of the run; an entry a user translation left
        // empty reads the built-in English one (the string tables are not filled yet at this point)
        for (int i = 0; i < ICADE_OPT_ROWS; i++) icade_opt_label_work[i] = icade_opt_text(3407 + i);
        for (int i = 0; i < 8; i++) icade_opt_btn_work[i] = icade_opt_text(3410 + i);
    }

    private string icade_opt_text(int n)
    {
        string t = TEXT.Get("no" + n);
        // A number missing from the English table as well ends as an empty string, so the label
        // arrays hold no null.
        return string.IsNullOrEmpty(t) ? GTEXT.LanguageSets.English["no" + n] ?? "" : t;
    }

    public void icade_config_init(GameLib app)
    {
        app.sftKeyChg = 3;
        app.sftKeyChg2 = 0;
        icade_opt_mem = 0;
        icade_opt_sel = -1;
        shared_data.selNum = -1;
        icade_active = true;
        icade_opt_first = true;
    }

    /// <summary>Maps a selection to its row and cell by the cumulative cell counts; selOpt = row byte - 101.</summary>
    public void selOpt_selOptNum_set(GameLib app, int sel)
    {
        int r = 0, c = sel;
        // The last row is never subtracted, so a selection past the end is clamped to its last
        // cell below. With cell counts of 2, 1 and 1, selection 2 would give row 1, cell 0.
        while (r < ICADE_OPT_ROWS - 1 && c >= icade_opt_idx_cnt[r]) { c -= icade_opt_idx_cnt[r]; r++; }
        if (c < 0) c = 0;
        if (c >= icade_opt_idx_cnt[r]) c = icade_opt_idx_cnt[r] - 1;
        icade_opt_row = r;
        icade_opt_cell = c;
        app.selOpt = icade_opt_syssave_idx[r] - 101;
    }

    /// <summary>
    /// The inverse of selOpt_selOptNum_set: the cells of the rows above plus the cell within the
    /// row.
    /// </summary>
    private static int icade_opt_item(int row, int cell)
    {
        int n = 0;
        for (int r = 0; r < row; r++) n += icade_opt_idx_cnt[r];
        return n + cell;
    }

    /// <summary>Applies the pad's steps and a captured button on the settings screen.</summary>
    public void icade_opt_chk(GameLib app)
    {
        int dir = icade_btn_num_trg;
        // Cleared even when the step is not used, so a step made before the first selection is
        // handled does not act later.
        icade_btn_num_trg = -1;
        if (dir != -1 && icade_opt_sel != -1)
        {
            int oldRow = icade_opt_row, oldCell = icade_opt_cell;
            int cur = shared_data.selNum;
            if (dir == 1 || dir == 3)
            {
                int cell = oldCell + (dir == 1 ? 1 : -1);
                // Sideways steps stop at the ends of the row and do not wrap.
                if (cell < 0 || cell >= icade_opt_idx_cnt[oldRow]) cell = oldCell;
                cur = icade_opt_item(oldRow, cell);
            }
            else
            {
                // the row the pad cursor moved to
                int under = icade_pos_num_get(check_dim_key_csr_x, check_dim_key_csr_y);
                if (under >= 0) cur = under;
                selOpt_selOptNum_set(app, cur < 0 ? 0 : cur);
                int row = icade_opt_row;
                // Entering an on/off row lands on the cell of its stored value. icade_config_ctrl
                // stores the cell it finds selected, so landing anywhere else would change the
                // setting by merely passing through.
                int cell = icade_opt_typ_tbl[row] == 0 ? app.sys_save[icade_opt_syssave_idx[row]] : 0;
                if (cell < 0 || cell >= icade_opt_idx_cnt[row]) cell = 0;
                cur = icade_opt_item(row, cell);
            }
            shared_data.selNum = cur;
            icade_key_csr_set(cur);
        }
        if (icade_opt_chg_btn != -1 && icade_opt_chg_num != -1)
        {
            selOpt_selOptNum_set(app, icade_opt_chg_num);
            int row = icade_opt_row;
            if (icade_opt_typ_tbl[row] == 1)
            {
                int b = icade_opt_syssave_idx[row];
                int other = -1;
                // Looks for another button row that already holds the captured button.
                for (int r = 0; r < ICADE_OPT_ROWS; r++)
                    if (r != row && icade_opt_typ_tbl[r] == 1 && app.sys_save[icade_opt_syssave_idx[r]] == icade_opt_chg_btn) other = icade_opt_syssave_idx[r];
                // The two rows swap their buttons, so no button ends up on both: with 4 and 5
                // stored, capturing 5 for the first row gives 5 and 4. A button that no other row
                // holds changes nothing.
                if (app.sys_save[b] != icade_opt_chg_btn && other != -1)
                {
                    app.sys_save[other] = app.sys_save[b];
                    app.sys_save[b] = (sbyte)icade_opt_chg_btn;
                    snd_req_sub(app, 24, 1);
                    sys_save_write(app);
                    icade_joy_data_work_set();
                }
            }
            // Cleared whether or not a swap took place, so one capture is handled once.
            icade_opt_chg_btn = icade_opt_chg_num = -1;
        }
    }

    /// <summary>One frame of the pad settings screen.</summary>
    public void icade_config_ctrl(GameLib app)
    {
        var sd = shared_data;
        sd.key_spr_not_draw = false;
        sd.menu_select_flg = 0;
        string title = japan ? "iCade 設定" : "iCade Setting";
        set_color(0xFFFFFF);
        drawString(title, (screen_width - get_str_width(title)) / 2 - screen_ofx, 24);

        // a touch on a cell chooses it
        for (int item = 0; item < 4; item++)
        {
            if ((app.joyTrg & sc_key_tbl[item]) != 0) { sd.selNum = item; break; }
        }
        // The first frame overrides a touch found above and skips icade_opt_chk, so the screen
        // opens on icade_opt_mem.
        if (icade_opt_first)
        {
            icade_opt_first = false;
            sd.selNum = icade_opt_mem;
            icade_key_csr_set(icade_opt_mem);
        }
        else icade_opt_chk(app);

        int sel = sd.selNum;
        // Acts only when the selection changes; holding the same item neither repeats the sound
        // nor writes the save again.
        if (sel != icade_opt_sel && sel >= 0)
        {
            bool entered = icade_opt_sel == -1;
            snd_req_sub(app, 23, 1);
            selOpt_selOptNum_set(app, sel);
            int b = icade_opt_syssave_idx[icade_opt_row];
            if (entered)
            {
                if (icade_opt_typ_tbl[icade_opt_row] == 0)
                {
                    // On opening, the cursor is moved to the stored value and nothing is saved.
                    // Adding the value works because sel is the row's first cell here,
                    // icade_opt_mem being 0; a stored 1 turns item 0 into 1.
                    sel += Math.Clamp((int)app.sys_save[b], 0, icade_opt_idx_cnt[icade_opt_row] - 1);
                    selOpt_selOptNum_set(app, sel);
                }
            }
            else
            {
                // For an on/off row, moving to a cell is the choice itself: the cell number
                // becomes the setting, with no separate confirm.
                if (icade_opt_typ_tbl[icade_opt_row] == 0) app.sys_save[b] = (sbyte)icade_opt_cell;
                sys_save_write(app);
            }
            icade_opt_sel = sel;
            sd.selNum = sel;
            icade_key_csr_set(sel);
        }

        // the rows
        int itemNo = 0;
        for (int r = 0; r < ICADE_OPT_ROWS; r++)
        {
            int y = icade_opt_row_y[r];
            set_color(0xFCFF00);
            drawString(icade_opt_label_work[r], 208, y);
            int b = icade_opt_syssave_idx[r];
            if (icade_opt_typ_tbl[r] == 0)
            {
                for (int c = 0; c < icade_opt_idx_cnt[r]; c++, itemNo++)
                {
                    int x = c == 0 ? 558 : 686;
                    // The cursor's colour shows only while sys_save[31] is set; otherwise the
                    // stored choice is white and the other grey.
                    int col = itemNo == icade_opt_sel && app.sys_save[31] != 0 ? icade_fnt_col_get() : c != app.sys_save[b] ? 0x808080 : 0xFFFFFF;
                    set_color(col);
                    drawString(c == 0 ? TEXT.no878 : TEXT.no879, x, y);
                    sys_key_req_num = itemNo;
                    sys_key_req_tag = 11;
                    sys_key_req(KEY_DIR_0 + itemNo, x - 50, y - 16, 100, 60, KEY_DRAW_PROC, 0);
                }
            }
            else
            {
                int v = app.sys_save[b];
                set_color(itemNo == icade_opt_sel && app.sys_save[31] != 0 ? icade_fnt_col_get() : 0xFFFFFF);
                // A stored value outside 4 to 11 has no name and is drawn as an empty text.
                drawString(v >= 4 && v <= 11 ? icade_opt_btn_work[v - 4] : "", 622, y);
                sys_key_req_num = itemNo;
                sys_key_req_tag = 12;
                sys_key_req(KEY_DIR_0 + itemNo, 508, y - 16, 228, 60, KEY_DRAW_PROC, 0);
                itemNo++;
            }
        }

        // back (soft key 1) leaves the screen
        menu_soft_btn_draw(app, 8, KEY_DIR_SOFT1);
        if ((app.joyTrg & _KEY_DIR_SOFT1) != 0)
        {
            snd_req_sub(app, 24, 1);
            app.selOpt = 0;
            icade_opt_mem = 0;
            app.gamPha = 17;
            // icade_config_init forced this on for the screen; leaving brings it back in line with
            // the stored setting.
            icade_active = app.sys_save[101] != 0;
        }
    }

    // ---------------------------------------------------------------- the field's virtual-pad toggle

    /// <summary>The pad-change icon centred on (cx, cy) at a zoom in percent.</summary>
    private void pad_chg_icon_draw(GameLib app, int cx, int cy, int zoom, int alpha) =>
        draw_ptn_sub2(app, 694, cx - get_ptn_width(app, 694) * zoom / 200, cy - get_ptn_height(app, 694) * zoom / 200, zoom, zoom, 0, alpha, 100, 0, 0, 0, 0, 0, 0);

    public void pad_chg_draw(GameLib app, int alpha)
    {
        if (app.key_pad_chg_draw == 0 || menu_open_flg == 0) return;
        int x = screen_ofx + 773 - iPhoneXCenterOfsXGet();
        // While the change is waiting or the menu is moving, only the pictures are drawn and key
        // 24 is not passed on, matching the states in which pad_chg_chk ignores it.
        if (app.pad_chg_wait > 0 || menu_open_anime != 0)
        {
            draw_ptn_sub2(app, 741, x, screen_ofy + 354, 100, 100, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
            pad_chg_icon_draw(app, x + 34, screen_ofy + 390, 70, alpha);
        }
        else
        {
            icon_btn_draw(app, 741, x, screen_ofy + 354, 72, 72, KEY_DIR_0 + 24, alpha);
            bool held = (app.joy & _KEY_DIR_24) != 0;
            // The icon shrinks from 70 to 60 percent while held; it is placed by its centre, so it
            // does not shift.
            pad_chg_icon_draw(app, x + 34, screen_ofy + 390, held ? 60 : 70, alpha);
        }
    }

    public void pad_chg_chk(GameLib app)
    {
        if (app.key_pad_chg_draw == 0 || app.pad_chg_wait != 0 || menu_open_anime != 0) return;
        // The toggle is taken only with no zoom target set, the menu open and sys_save[31] at 0.
        if (app.zoom_tx != -1 || app.zoom_ty != -1 || menu_open_flg == 0 || app.sys_save[31] != 0) return;
        if ((app.joyTrg & _KEY_DIR_24) == 0) return;
        snd_req_sub(app, 24, 1);
        ply_next_pos_init(app);
        route_ctrl_init(1);
        app.zoom_tx = app.zoom_ty = -1;
        // Modes from 2 up are the ones in which virtual_pad_shown can be true. Below that, the new
        // mode is sys_save[42] + 2, so a 1 there gives mode 3; from 2 up, the mode returns to the
        // one in sys_save[62].
        if (app.sys_save[28] < 2) app.sys_save[28] = (sbyte)(app.sys_save[42] + 2);
        else app.sys_save[28] = app.sys_save[62];
        // A value of -1 is left alone; any other is brought to the new mode, so the two stay
        // equal.
        if (back_sys_key_mode != -1) back_sys_key_mode = app.sys_save[28];
    }
}
