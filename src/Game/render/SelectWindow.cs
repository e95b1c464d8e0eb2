/*
 * Draws a question with its row of buttons, and a clock. The short selection call forwards to
 * sel_window_draw_sub, which fades everything by app.dialogAniTime, takes the button layout from
 * sel_btn_pos_tbl, draws window and question, and then the buttons, either as text or as pictures.
 * Text buttons also register their touch area and key while being drawn, so drawing and input
 * share one set of coordinates. The caller owns the selection, which is read here but not changed.
 */
namespace Game;

/// <summary>The shared selection window of the dialogs, and the clock text.</summary>
public sealed partial class gameSystem
{
    private readonly string[] sel_labels = new string[8];

    /// <summary>The colour of a question's second line, its note ("(Max Use will use all remaining inventory.)"):
    /// yellow, which reads on the window's navy as the synthesis note does.</summary>
    public const int SEL_NOTE_COL = 0xFFFF00;
    /// <summary>
    /// Distances left of the clock's anchor for the placeholder characters, 19 apart within a
    /// group: three for hours, two for minutes, two for seconds. The order matters, because
    /// time_draw picks the text by index.
    /// </summary>
    private static readonly int[] s_time_none_ofs = { 114, 133, 152, 57, 76, 0, 19 };

    /// <summary>
    /// Passes cur_use 0, so the chosen button lights up only when sys_save[31] is nonzero.
    /// </summary>
    public void sel_window_draw(GameLib app, int x, int y, string[] str_tbl, string[] btn_str_tbl, int sel_max, int sel, int key_start, int key_add, int nigyoume_col) =>
        sel_window_draw_sub(app, x, y, str_tbl, btn_str_tbl, null, sel_max, sel, key_start, key_add, 0, 0, 0, 0, nigyoume_col);

    public void sel_window_draw_sub(GameLib app, int x, int y, string[] str_tbl, string[] btn_str_tbl, int[]? btn_enable_tbl, int sel_max, int sel,
        int key_start, int key_add, int cur_use, int ico_mode, int cur_mode, int win_mode, int nigyoume_col)
    {
        // Windows use a percentage and text uses 0..255; both are full at step 5, with 100 and
        // 255. Text alpha is capped here, window alpha is not.
        int a = app.dialogAniTime * 20, ta = Math.Min(255, app.dialogAniTime * 51);
        int ey = japan ? 0 : 1;
        setHutiColor(app, 0, ta);
        setShadowColor(app, 0, ta);
        string first = btn_str_tbl.Length > 0 ? btn_str_tbl[0] : "";
        bool chrButtons = first == "%P" || first == "%P2" || first == "%P3";
        int row;
        if (chrButtons)
        {
            int n = ico_mode != 0 ? sel_max : first == "%P3" ? party_size_get(app) : formation_size_get(app);
            n = Math.Min(n, 7);
            for (int i = 0; i < n; i++) sel_labels[i] = first;
            // Picture layouts follow the text layouts in the table, three ints a row. Two text
            // buttons use row 1 (ints 3..5), two picture buttons row 6 (ints 18..20).
            row = sel_max + 4;
        }
        else row = sel_max - 1;
        // A count without a layout, such as 0 text buttons, ends the call before a window is
        // drawn.
        if (row < 0 || row * 3 + 2 >= sel_btn_pos_tbl.Length) return;
        int bx0 = sel_btn_pos_tbl[row * 3], bw = sel_btn_pos_tbl[row * 3 + 1], sp = sel_btn_pos_tbl[row * 3 + 2];

        int lower = 0;
        if (win_mode == 1)
        {
            window_draw(app, x, y, 960, 400, 0x10000, 0, 100, a);
            // A single line gets a taller bar and sits at y + 25; with more, lines start at y + 12
            // and step by 24.
            if (str_tbl.Length < 2) window_draw(app, x + 50, y + 21, 860, 30, 0x100000, 0, 100, a);
            else window_draw(app, x + 50, y + 8, 860, 22, 0x8, 0, 100, a);
            for (int i = 0; i < str_tbl.Length; i++)
            {
                __setColor(app, i == 1 ? nigyoume_col : 0xFFFFFF, ta);
                drawString_alpha(app, str_tbl[i], 480, (str_tbl.Length < 2 ? y + 25 : y + 24 * i + 12) + ey, 5, ta);
            }
        }
        else
        {
            window_draw(app, 0, y, 960, 216, 0x80000, 0, 100, a);
            int spacing = 32;
            if (win_mode == 2)
            {
                window_draw(app, 50, y + 17, 860, 128, 0x2000, 0, 100, 100);
                spacing = 24;
                lower = 20;
            }
            // One line stands at y + 47. Two lines start 25 higher, at y + 22 and y + 54 with the
            // spacing of 32, or y + 46 in win_mode 2.
            int top = y + 47 - (str_tbl.Length >= 2 ? 25 : 0);
            for (int i = 0; i < str_tbl.Length; i++)
            {
                int col = i == 1 ? nigyoume_col : (win_mode == 2 && i == 0 ? 0xFFFF00 : 0xFFFFFF);
                __setColor(app, col, ta);
                drawString_alpha(app, str_tbl[i], 480, top + spacing * i + ey, 5, ta);
            }
        }

        bool pad = app.sys_save[31] != 0;
        for (int i = 0; i < sel_max; i++)
        {
            // With cur_use 2 the whole row is lit once something is selected; otherwise just the
            // selected button, and for cur_use 0 only with the setting on.
            bool lit = (cur_use == 2 && sel != -1) || (cur_use != 2 && sel == i && (cur_use != 0 || pad));
            // Nonzero means disabled, despite the table's name. A missing or short table leaves
            // buttons enabled.
            bool off = btn_enable_tbl != null && i < btn_enable_tbl.Length && btn_enable_tbl[i] != 0;
            int bx = x + i * sp + bx0;
            int key = key_start + i;
            if (!chrButtons)
            {
                int by = y + 115 + lower;
                // The returned offset is added to the label's x and y, so the text moves with its
                // button.
                int o = draw_win_cur_area(app, bx, by, bw, 40, lit ? 0x200200 : 0x200, 1, off ? 50 : 100, a, key);
                __setColor(app, off ? 0x999999 : lit ? 0xFFFF00 : 0xFFFFFF, ta);
                string label = i < btn_str_tbl.Length ? btn_str_tbl[i] : "";
                drawString_alpha(app, label, bx + bw / 2 + o, y + 123 + (japan ? 0 : 2) + lower + o, 5, ta);
                // Disabled buttons and a key_start of -1 register nothing. A nonzero key_add makes
                // the keys count down: from 10, the third button gets 8 instead of 12.
                if (key_start != -1 && !off) sys_key_req(key_add != 0 ? key_start - i : key_start + i, bx, by, bw, 40, 1, 2);
            }
            else
            {
                int o = PushPtnDraw(app, lit ? 768 : 749, bx, y + 124, key, a);
                if (ico_mode != 0) draw_ptn_sub2(app, 610 + i, bx + 44, y + 151, 100, 100, 0, a, 100, 0, 0, 0, 0, 0, 0);
                else menu_bup_button_draw(app, app.scr_hensu[(first == "%P" ? 1211 : 430) + i], bx + 4 + o, y + 128 + o, a);
                if (lit) window_draw(app, bx + o, y + 124 + o, 156, 150, 0x400000, 0, 100, a);
            }
        }
    }

    /// <summary>A clock h:mm:ss anchored at its seconds (mode 0 adds a bar window behind it).</summary>
    public void time_draw(GameLib app, int x, int y, int mode, int hour, int minute, int second)
    {
        if (mode == 0)
        {
            // The anchor moves 170 to the right so that the hours, drawn to its left, fall inside
            // the bar.
            window_draw(app, x, y, 212, 54, 0x800, 0, 100, 100);
            x += 170;
        }
        y += 14;
        __setColor(app, 0xFFFFFF);
        int ofs = font_size - 3 + (japan ? 0 : 1);
        // An hour of -1 means there is no time to show; minute and second are then ignored.
        if (hour == -1)
        {
            // three placeholders for the hours, two each for the minutes and the seconds
            for (int i = 0; i < s_time_none_ofs.Length; i++)
                drawString_sub(app, i < 3 ? TEXT.no274 : i < 5 ? TEXT.no276 : TEXT.no278, x - s_time_none_ofs[i], y, 8);
        }
        else
        {
            // The groups stand 57 apart, ending with the seconds at x.
            draw_kazu_str_sub(app, hour, 1, x - 114, y, 1, 8, ofs, 0);
            draw_kazu_str_sub(app, minute, 2, x - 57, y, 1, 8, ofs, 0);
            draw_kazu_str_sub(app, second, 2, x, y, 1, 8, ofs, 0);
        }
        // The separators are drawn in both cases, each 19 to the right of the group before it: 114
        // - 95 and 57 - 38.
        drawString_sub(app, TEXT.no275, x - 95, y, 8);
        drawString_sub(app, TEXT.no277, x - 38, y, 8);
    }
}
