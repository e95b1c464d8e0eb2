/*
 * Scrolls lists and wrapping drums on top of the drag areas, from finger to picture.
 * drag_button_init or dram_roll_init sets up an id, the area is registered under the same id, and
 * then drag_button_ctrl or dram_button_ctrl runs once per frame. These call drag_ctrl themselves,
 * so the area must not be read a second time in that frame. The resting first item is in
 * drag_btn_idx, while drag_btn_add_idx and the add_pos arrays hold the temporary shift that the
 * draw functions apply afterwards. item_list_ctrl_sub and dram_item_list_ctrl turn the results
 * into a selected item and a select key press.
 */
using Game.Platform;

namespace Game;

/// <summary>Lists of equal buttons scrolled by drag, thrown by flick, gliding to rest on a whole item; and drums.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Mode 0 scrolls along x and other values along y. The width and height are those of one
    /// scroll step, the distance from one item to the next.
    /// </summary>
    public readonly int[] drag_btn_mode = new int[DRAG_MAX], drag_btn_width = new int[DRAG_MAX], drag_btn_height = new int[DRAG_MAX];
    /// <summary>
    /// Number of items, items per row, and the number of rows (or of columns in a horizontal list)
    /// that are visible.
    /// </summary>
    public readonly int[] drag_btn_list_all_num = new int[DRAG_MAX], drag_btn_retu = new int[DRAG_MAX], drag_btn_gyo = new int[DRAG_MAX];
    /// <summary>
    /// drag_btn_idx is the first item at rest and drag_btn_stat the gesture code of this frame.
    /// drag_btn_add_idx is what drawing must add to drag_btn_idx while the content is shifted.
    /// </summary>
    public readonly int[] drag_btn_idx = new int[DRAG_MAX], drag_btn_stat = new int[DRAG_MAX], drag_btn_add_idx = new int[DRAG_MAX];
    /// <summary>
    /// Throw speed per frame. Lists store it multiplied by DRAG_SPD_ONE, drums in plain pixels.
    /// </summary>
    public readonly int[] drag_btn_spdx = new int[DRAG_MAX], drag_btn_spdy = new int[DRAG_MAX];
    /// <summary>
    /// Pixels a throw has covered so far, starting from the offset the drag had when it was
    /// released.
    /// </summary>
    public readonly int[] drag_btn_addx = new int[DRAG_MAX], drag_btn_addy = new int[DRAG_MAX];
    /// <summary>
    /// Pixels still to glide before the content rests on drag_btn_idx; drums use it for turning by
    /// tap or key.
    /// </summary>
    public readonly int[] drag_btn_hoseix = new int[DRAG_MAX], drag_btn_hoseiy = new int[DRAG_MAX];
    public readonly int[] drag_btn_hosei_addx = new int[DRAG_MAX], drag_btn_hosei_addy = new int[DRAG_MAX];
    /// <summary>
    /// Pixel shift for drawing, kept above minus one step and not above 0, so the first item drawn
    /// is the one cut off at the leading edge.
    /// </summary>
    public readonly int[] drag_btn_add_posx = new int[DRAG_MAX], drag_btn_add_posy = new int[DRAG_MAX];
    /// <summary>
    /// The drum row that counts as the centre, and the direction (1 or -1) of a turn towards a
    /// tapped neighbour, with 0 for none.
    /// </summary>
    public readonly int[] drag_btn_select_idx = new int[DRAG_MAX], drag_btn_select_roll_cnt = new int[DRAG_MAX];

    public readonly short[][] dram_roll_list = new short[DRAG_MAX][];
    public readonly string[][] dram_roll_str_list = new string[DRAG_MAX][];
    public readonly short[][] dram_roll_icon_list = new short[DRAG_MAX][];
    public readonly int[] dram_roll_width = new int[DRAG_MAX], dram_roll_height = new int[DRAG_MAX];
    public readonly sbyte[] dram_roll_move_flg = new sbyte[DRAG_MAX];

    /// <summary>
    /// A list speed of one pixel per frame. The fine unit lets the 40 percent slowdown keep
    /// fractions that whole pixels would lose.
    /// </summary>
    public const int DRAG_SPD_ONE = 65535;

    /// <summary>
    /// Puts the list at rest on idx and forgets any throw or glide. idx is stored as given, so it
    /// should be a valid first item, and in a vertical list the first item of a row.
    /// </summary>
    public void drag_button_init(int drag_id, int mode, int width, int height, int list_all_num, int dsp_max, int retu, int idx)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX) return;
        int i = drag_id;
        drag_btn_mode[i] = mode;
        drag_btn_width[i] = width;
        drag_btn_height[i] = height;
        drag_btn_list_all_num[i] = list_all_num;
        drag_btn_gyo[i] = dsp_max;
        drag_btn_retu[i] = Math.Max(1, retu);
        drag_btn_idx[i] = idx;
        drag_btn_stat[i] = 0;
        drag_btn_add_idx[i] = 0;
        drag_btn_spdx[i] = drag_btn_spdy[i] = 0;
        drag_btn_addx[i] = drag_btn_addy[i] = 0;
        drag_btn_hoseix[i] = drag_btn_hoseiy[i] = 0;
        drag_btn_hosei_addx[i] = drag_btn_hosei_addy[i] = 0;
        drag_btn_add_posx[i] = drag_btn_add_posy[i] = 0;
    }

    private bool dl_horizontal(int i) => drag_btn_mode[i] == 0;
    /// <summary>
    /// At least 1, because offsets are divided by it.
    /// </summary>
    private int dl_step(int i) => Math.Max(1, dl_horizontal(i) ? drag_btn_width[i] : drag_btn_height[i]);
    private int dl_per_step(int i) => dl_horizontal(i) ? 1 : drag_btn_retu[i];
    private int dl_visible(int i) => drag_btn_retu[i] * drag_btn_gyo[i];

    /// <summary>The last first item: the list never scrolls past it (its last step is full of items where it can be).</summary>
    private int dl_last_first(int i)
    {
        int r = drag_btn_list_all_num[i], s = drag_btn_retu[i];
        // Vertical lists round up to whole rows: 10 items, 3 per row and 2 rows visible make 4
        // rows, so 12 - 6 = 6 is the last first item. The result stays a multiple of the row
        // length.
        int last = dl_horizontal(i) ? r - drag_btn_gyo[i] : s * ((r + s - 1) / s) - dl_visible(i);
        return last < 0 ? 0 : last;
    }

    private int dl_spd(int i) => dl_horizontal(i) ? drag_btn_spdx[i] : drag_btn_spdy[i];
    private void dl_set_spd(int i, int v) { if (dl_horizontal(i)) drag_btn_spdx[i] = v; else drag_btn_spdy[i] = v; }
    private int dl_throw(int i) => dl_horizontal(i) ? drag_btn_addx[i] : drag_btn_addy[i];
    private void dl_set_throw(int i, int v) { if (dl_horizontal(i)) drag_btn_addx[i] = v; else drag_btn_addy[i] = v; }
    private int dl_glide(int i) => dl_horizontal(i) ? drag_btn_hoseix[i] : drag_btn_hoseiy[i];
    private int dl_glide_step(int i) => dl_horizontal(i) ? drag_btn_hosei_addx[i] : drag_btn_hosei_addy[i];

    private void dl_set_glide(int i, int off, int step)
    {
        if (dl_horizontal(i)) { drag_btn_hoseix[i] = off; drag_btn_hosei_addx[i] = step; }
        else { drag_btn_hoseiy[i] = off; drag_btn_hosei_addy[i] = step; }
    }

    /// <summary>Turns an offset into whole steps of the first item; returns the remainder (clamped at the ends).</summary>
    private int dl_commit(int i, int off)
    {
        int step = dl_step(i), per = dl_per_step(i);
        // A positive offset moves the content right or down and so goes back in the list. With a
        // step of 40 and one item per step, an offset of 95 at item 5 gives item 3 and a remainder
        // of 15.
        int passed = off / step;
        int first = drag_btn_idx[i] - passed * per;
        int rem = off - passed * step;
        int last = dl_last_first(i);
        // At either end the remainder is dropped as well, so no gap opens beyond the first or last
        // item.
        if (first < 0) { first = 0; rem = 0; }
        if (first > last) { first = last; rem = 0; }
        drag_btn_idx[i] = first;
        return rem;
    }

    /// <summary>Ends a throw or a slow drag: picks the item to rest on (clamped to the list) and the glide to it.</summary>
    private void dl_start_glide(int i, int off, int vstep)
    {
        int step = dl_step(i), per = dl_per_step(i);
        // The scroll position in pixels from the start of the list, with the unfinished offset
        // included.
        int pix = (drag_btn_idx[i] / per) * step - off;
        int target;
        if (dl_horizontal(i))
        {
            int whole = pix / step, part = pix - whole * step;
            // A horizontal list goes to the nearest item, and exactly half a step falls back to
            // the earlier one.
            target = part * 2 > step ? whole + 1 : whole;
        }
        else
        {
            // a vertical list completes the partial row in the direction of travel
            int whole = pix / step, part = pix - whole * step;
            target = part != 0 && off < 0 ? whole + 1 : whole;
        }
        int lastRow = dl_last_first(i) / per;
        if (target > lastRow) target = lastRow;
        if (target < 0) target = 0;
        // The resting item is stored at once and the glide makes up the difference, so the picture
        // does not jump. With a step of 40, row 2 and an offset of -15, the position is 95, the
        // target row 3 and the glide 25, which looks the same as before.
        drag_btn_idx[i] = target * per;
        int g = target * step - pix;
        dl_set_throw(i, 0);
        dl_set_spd(i, 0);
        // A step of at least 1 makes sure that a glide which has started also reaches its end.
        dl_set_glide(i, g, g == 0 ? 0 : Math.Max(1, vstep));
    }

    /// <summary>One frame of a drag list: writes the first visible item and keeps the selection in view; returns a tapped cell or -1.</summary>
    public int drag_button_ctrl(int drag_id, ref int list_start, ref int list_idx, int flick_on, int dist)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX || drag_set_flg[drag_id] == 0) return -1;
        int i = drag_id;
        drag_btn_stat[i] = 0;
        int code = drag_ctrl(i, out int mx, out int my, out int cell, out _, out _, flick_on, 7, dist);
        int R = drag_btn_list_all_num[i], V = dl_visible(i);
        bool gliding = dl_glide(i) != 0;
        // A direction key stops here before a throw is advanced or list_start is written, but a
        // glide already running goes on to its whole item.
        if (code == 19 && !gliding) return -1;
        // When everything fits there is nothing to scroll, and only taps go further.
        if (V >= R && code != 18) { list_start = drag_btn_idx[i]; return -1; }
        // The tapped cell lies in the empty space after the last item.
        if (code == 18 && drag_btn_idx[i] + cell >= R) return -1;
        drag_btn_stat[i] = code == 19 ? 0 : code;
        bool horiz = dl_horizontal(i);
        int move = horiz ? mx : my;
        // drag_ctrl has just run, so a start point means a finger is holding the list in this
        // frame.
        bool touched = drag_start_x[i] != -1;
        int off;
        int tapped = -1;

        if (dl_spd(i) != 0)
        {
            if (touched)
            {
                // A finger catches the moving list: whole steps go into drag_btn_idx, and the drag
                // is re-based on the remainder so that it continues from what is on the screen.
                int rem = dl_commit(i, dl_throw(i));
                dl_set_throw(i, 0);
                dl_set_spd(i, 0);
                drag_ctrl_start_pos_set(i, horiz ? -rem : 0, horiz ? 0 : -rem);
                // Re-basing may have switched the press to a drag, so the status is read again.
                drag_btn_stat[i] = drag_mode[i];
                off = rem;
            }
            else
            {
                // Adds the whole pixels of the current speed, then keeps 40 percent of it. The
                // slowest flick moves 20 and then 8 pixels; its next speed is about 3, below the
                // limit of 5, so the glide takes over.
                int o = dl_throw(i) + dl_spd(i) / DRAG_SPD_ONE;
                int spd = (int)((long)dl_spd(i) * 40 / 100);
                dl_set_throw(i, o);
                dl_set_spd(i, spd);
                if (Math.Abs(spd) >= 5 * DRAG_SPD_ONE - 1) off = o;
                else
                {
                    int rem = dl_commit(i, o);
                    dl_start_glide(i, rem, horiz ? 5 : Math.Abs(spd / DRAG_SPD_ONE));
                    off = dl_glide(i);
                }
            }
        }
        else if (gliding)
        {
            if (touched)
            {
                // The same catch as for a throw, but taken from the rest of the glide.
                int rem = dl_commit(i, dl_glide(i));
                dl_set_glide(i, 0, 0);
                drag_ctrl_start_pos_set(i, horiz ? -rem : 0, horiz ? 0 : -rem);
                drag_btn_stat[i] = drag_mode[i];
                off = rem;
            }
            else
            {
                int g = dl_glide(i), st = dl_glide_step(i);
                // Moves towards zero. The sign check below catches a step that went past it, and a
                // remainder smaller than the end value is dropped: 7 with a step of 3 goes to 4,
                // then 1, which becomes 0.
                g += g > 0 ? -st : st;
                int end = horiz ? 5 : st;
                if (Math.Abs(g) < end || (g > 0) != (dl_glide(i) > 0)) g = 0;
                dl_set_glide(i, g, g == 0 ? 0 : st);
                off = g;
            }
        }
        else
        {
            // Only flicks along the scroll axis throw the list. A flick across it falls through to
            // the slow release below, if it moved the list at all.
            bool inAxisFlick = horiz ? (code >= 2 && code <= 5) || (code >= 10 && code <= 13) : (code >= 6 && code <= 9) || (code >= 14 && code <= 17);
            if (code >= 2 && code <= 17 && inAxisFlick)
            {
                int band = (code - 2) % 4;
                // Starting speeds are 20, 30, 40 and 50 pixels per frame for the four distance
                // bands.
                int sp = 20 + 10 * band;
                bool back = horiz ? code <= 5 : code >= 14;
                dl_set_throw(i, move);
                dl_set_spd(i, (back ? sp : -sp) * DRAG_SPD_ONE);
                off = move;
            }
            else if (code == 1) off = move;
            else if (code == 18) { tapped = cell; off = 0; }
            else if (move != 0)
            {
                // The finger was lifted without a throw, so the list glides from where it was left
                // to a whole item.
                dl_start_glide(i, move, 5);
                off = dl_glide(i);
            }
            else
            {
                off = 0;
                // The wheel is read only when the list is at rest and untouched, so it cannot
                // disturb a drag or a glide.
                if (desk_wheel != 0 && !touched) dl_wheel(i);
                list_start = drag_btn_idx[i];
                drag_btn_add_idx[i] = 0;
                drag_btn_add_posx[i] = drag_btn_add_posy[i] = 0;
                dl_keep_selection(i, ref list_idx);
                return -1;
            }
        }

        // display: whole steps passed and the remainder, clamped at both ends
        {
            int step = dl_step(i), per = dl_per_step(i);
            int passed = off / step, rem = off - passed * step;
            int add = -passed * per;
            // A positive remainder would leave a gap before the first item, so one more step is
            // shown and shifted back. With a step of 40, an offset of 50 becomes two steps earlier
            // and a shift of -30.
            if (rem > 0) { add -= per; rem -= step; }
            int first = drag_btn_idx[i], last = dl_last_first(i);
            // pinned is the offset at which the end of the list is exactly reached; int.MinValue
            // means no end was hit.
            int pinned = int.MinValue;
            if (first + add < 0) { add = -first; pinned = first / per * step; }
            else if (first + add > last || (first + add == last && rem < 0)) { add = last - first; pinned = -((last - first) / per) * step; }
            if (pinned != int.MinValue)
            {
                rem = 0;
                if (dl_spd(i) != 0)
                {
                    // A throw that hits an end stops there, and the end becomes the resting
                    // position.
                    drag_btn_idx[i] = first + add;
                    add = 0;
                    dl_set_spd(i, 0);
                    dl_set_throw(i, 0);
                }
                else if (drag_btn_stat[i] == 1 && drag_start_x[i] != -1)
                {
                    // Moves the start point by the travel beyond the end, so the list answers at
                    // once when the finger turns back. At offset 100 with the end at 80 the start
                    // moves by 20.
                    int over = off - pinned;
                    if (horiz) drag_start_x[i] += over; else drag_start_y[i] += over;
                }
            }
            drag_btn_add_idx[i] = add;
            drag_btn_add_posx[i] = horiz ? rem : 0;
            drag_btn_add_posy[i] = horiz ? 0 : rem;
        }

        // This is the resting item, not the shifted one; drag_button_draw_ctrl supplies the
        // shifted start for drawing.
        list_start = drag_btn_idx[i];
        // The selection is left alone while the content lies between two steps.
        if (drag_btn_add_posx[i] == 0 && drag_btn_add_posy[i] == 0) dl_keep_selection(i, ref list_idx);
        return tapped;
    }

    /// <summary>Keeps the selection inside the visible items.</summary>
    private void dl_keep_selection(int i, ref int list_idx)
    {
        int S = drag_btn_retu[i], V = dl_visible(i);
        int first = drag_btn_idx[i] + drag_btn_add_idx[i];
        // Moves into the first visible row but keeps the column: with 3 per row and 6 as first
        // item, selection 1 becomes 7. The loop below goes up row by row in the same way, so with
        // 6 visible items 13 becomes 10.
        if (list_idx < first) list_idx = first + list_idx % S;
        while (list_idx >= first + V) list_idx -= S;
    }

    /// <summary>The mouse wheel over a list scrolls it one step per notch.</summary>
    private void dl_wheel(int i)
    {
        var r = pf.Input.Current;
        var fit = display_fit();
        // The pointer is converted from window to game coordinates, because the area is stored in
        // those.
        int px = (int)fit.FromWindowX(r.PointerX), py = (int)fit.FromWindowY(r.PointerY);
        if (px < drag_area_x[i] || px >= drag_area_x[i] + drag_area_wh[i] || py < drag_area_y[i] || py >= drag_area_y[i] + drag_area_ht[i]) return;
        // A positive wheel value goes towards the start of the list; the result is limited to the
        // scrollable range.
        int first = drag_btn_idx[i] - desk_wheel * dl_per_step(i);
        int last = dl_last_first(i);
        drag_btn_idx[i] = first < 0 ? 0 : first > last ? last : first;
    }

    /// <summary>
    /// Call it after drag_button_ctrl in the frame. It returns 1 and changes the position and start
    /// item while the list is shifted or dragged; at rest it returns 0 and leaves them untouched.
    /// </summary>
    public int drag_button_draw_ctrl(int drag_id, ref int x, ref int y, ref int list_start)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX) return 0;
        int i = drag_id;
        if (drag_btn_stat[i] != 1 && dl_spd(i) == 0 && dl_glide(i) == 0 && drag_btn_add_idx[i] == 0 && drag_btn_add_posx[i] == 0 && drag_btn_add_posy[i] == 0) return 0;
        if (dl_horizontal(i)) x += drag_btn_add_posx[i]; else y += drag_btn_add_posy[i];
        list_start = drag_btn_idx[i] + drag_btn_add_idx[i];
        return 1;
    }

    /// <summary>
    /// Returns 1 while the list is being dragged, flicked, thrown or gliding. A tap, code 18, does
    /// not count as movement.
    /// </summary>
    public int drag_button_stat_chk(int drag_id)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX || drag_set_flg[drag_id] == 0) return 0;
        int c = drag_btn_stat[drag_id];
        return (c != 0 && c != 18) || dl_spd(drag_id) != 0 || dl_glide(drag_id) != 0 ? 1 : 0;
    }

    /// <summary>The selection step of list screens: taps, the second tap that confirms, and list keys.</summary>
    public int item_list_ctrl_sub(GameLib app, int now_sel, int sel_sta, int chk_key_str, int chk_key_max, int sel_mode, int slot)
    {
        int start = app.itemIdxSta, idx = app.itemIdx;
        int r = drag_button_ctrl(slot, ref start, ref idx, 1, 10);
        app.itemIdxSta = start;
        app.itemIdx = idx;
        if (r != -1)
        {
            // drag_button_ctrl returns a cell counted from the first visible one, so sel_sta is
            // added to get the item.
            int item = r + sel_sta;
            // Tapping the item already selected, or any item if sel_mode is not 0, sets the select
            // bit in joyTrg, so the code that follows sees a confirming key press. Another item is
            // only selected, with a sound.
            if (sel_mode != 0 || item == now_sel) app.joyTrg |= _KEY_DIR_SELECT;
            else snd_req_sub(app, 23, 1);
            return item;
        }
        int result = app.itemIdx;
        // List keys are ignored while one of these joyCnt bits is set.
        if ((app.joyCnt & 0x4C9) == 0)
        {
            for (int k = 0; k < chk_key_max; k++)
            {
                int t = chk_key_str + k;
                if (t < 0 || t >= key_def_tbl.Length) continue;
                if ((app.joyTrg & key_def_tbl[t]) == 0) continue;
                // The key's index, less that of the first list key, gives the visible row. As with
                // taps, pressing the key of the selected item confirms it.
                int item = get_sc_key_idx(key_def_tbl[t]) + sel_sta - chk_key_str;
                if (item != result) { snd_req_sub(app, 23, 1); return item; }
                app.joyTrg |= _KEY_DIR_SELECT;
                break;
            }
        }
        return result;
    }

    // ---------------------------------------------------------------- drums (no screen uses them)

    public void dram_roll_init(GameLib app, int drag_id, int mode, int dram_width, int dram_height, short[] dram_list, string[] dram_str_list,
        short[] dram_icon_list, int width, int height, int list_all_num, int dsp_max, int idx, int select_idx)
    {
        // An empty list leaves the drum as it was.
        if (drag_id < 0 || drag_id >= DRAG_MAX || list_all_num <= 0) return;
        int total = list_all_num;
        // Repeats the entries until there are more than fit in view, so a short drum can wrap
        // without gaps: 3 entries with 5 visible become 6. This writes into the caller's arrays
        // and stops when the shortest has no room for another full copy.
        while (total <= dsp_max && total + list_all_num <= Math.Min(dram_list.Length, Math.Min(dram_str_list.Length, dram_icon_list.Length)))
        {
            for (int k = 0; k < list_all_num; k++)
            {
                dram_list[total + k] = dram_list[k];
                dram_str_list[total + k] = dram_str_list[k];
                dram_icon_list[total + k] = dram_icon_list[k];
            }
            total += list_all_num;
        }
        // A negative index counts from the end of the repeated list: -1 with 6 entries becomes 5.
        if (idx < 0) idx = ((total + idx) % total + total) % total;
        drag_button_init(drag_id, mode, width, height, total, dsp_max, 1, idx);
        drag_btn_select_idx[drag_id] = select_idx;
        drag_btn_select_roll_cnt[drag_id] = 0;
        dram_roll_width[drag_id] = dram_width;
        dram_roll_height[drag_id] = dram_height;
        dram_roll_list[drag_id] = dram_list;
        dram_roll_str_list[drag_id] = dram_str_list;
        dram_roll_icon_list[drag_id] = dram_icon_list;
        // A drum with a single entry does not turn; only a tap on its centre row is reported.
        dram_roll_move_flg[drag_id] = (sbyte)(list_all_num == 1 ? 1 : 0);
        app.rollMoveFlg = false;
    }

    /// <summary>
    /// Needs the sizes stored by dram_roll_init, so it has to be called after it.
    /// </summary>
    public void dram_area_set(int drag_id, int x, int y, int x2, int y2, int wh2, int ht2)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX) return;
        int w = drag_btn_width[drag_id], h = drag_btn_height[drag_id], n = drag_btn_gyo[drag_id];
        int ofx = (dram_roll_width[drag_id] - w) / 2;
        // Places the rows so that row n / 2 is in the middle. With a drum height of 200, rows of
        // 40 and 5 visible, the first starts at 0 and row 2 covers 80 to 120.
        int ofy = dram_roll_height[drag_id] / 2 - h / 2 - (n / 2) * h;
        drag_area_set_sub(drag_id, x, y, dram_roll_width[drag_id], dram_roll_height[drag_id], x2, y2, wh2, ht2, ofx, ofy, n, 1, w, h, 0, h);
    }

    /// <summary>One frame of a drum: wraps around; a tap on the centre row is returned, a neighbour row turns one item first.</summary>
    public int dram_button_ctrl(int drag_id, ref int list_start, ref int list_idx, int flick_on, long key)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX || drag_set_flg[drag_id] == 0) return -1;
        int i = drag_id;
        int code = drag_ctrl(i, out int mx, out int my, out int cell, out _, out _, flick_on, 7, 6);
        int n = Math.Max(1, drag_btn_list_all_num[i]), step = Math.Max(1, drag_btn_height[i]);
        int centre = drag_btn_select_idx[i];
        drag_btn_stat[i] = code == 19 ? 0 : code;
        int tapped = -1;
        if (dram_roll_move_flg[i] != 0)
        {
            list_start = drag_btn_idx[i];
            return code == 18 && cell == centre ? cell : -1;
        }
        int off = 0;
        if (drag_btn_select_roll_cnt[i] != 0)
        {
            // turning one item towards a tapped neighbour row
            int dir = drag_btn_select_roll_cnt[i];
            // Turns 5 pixels per frame. After a full step the index moves by one and the centre is
            // returned, so a tapped neighbour ends up being chosen: with rows of 40 this takes 8
            // calls.
            int g = drag_btn_hoseiy[i] + dir * 5;
            if (Math.Abs(g) >= step)
            {
                drag_btn_idx[i] = ((drag_btn_idx[i] - dir) % n + n) % n;
                drag_btn_hoseiy[i] = 0;
                drag_btn_select_roll_cnt[i] = 0;
                tapped = centre;
            }
            else { drag_btn_hoseiy[i] = g; off = g; }
        }
        else if (drag_btn_spdx[i] != 0 || drag_btn_spdy[i] != 0)
        {
            int o = drag_btn_addy[i] + drag_btn_spdy[i];
            // A drum loses 5 pixels of speed per frame: a start of 20 moves 20, 15, 10 and 5, 50
            // in all, and then settles.
            drag_btn_spdy[i] += drag_btn_spdy[i] > 0 ? -5 : 5;
            drag_btn_addy[i] = o;
            off = o;
            if (Math.Abs(drag_btn_spdy[i]) <= 4) { drag_btn_spdy[i] = 0; off = dram_settle(i, o, step, n); }
        }
        else if (code == 18)
        {
            int d = cell - centre;
            if (d == 0) tapped = cell;
            else if (Math.Abs(d) == 1) drag_btn_select_roll_cnt[i] = -d;
        }
        else if (code == 1) off = my;
        else if (code >= 6 && code <= 9) { drag_btn_spdy[i] = -(20 + 10 * ((code - 6) % 4)); drag_btn_addy[i] = my; off = my; }
        else if (code >= 14 && code <= 17) { drag_btn_spdy[i] = 20 + 10 * ((code - 14) % 4); drag_btn_addy[i] = my; off = my; }
        else if (my != 0) off = dram_settle(i, my, step, n);
        else if ((key & 1) != 0) { drag_btn_hoseiy[i] += 5; off = drag_btn_hoseiy[i]; if (drag_btn_hoseiy[i] >= step) off = dram_settle(i, drag_btn_hoseiy[i], step, n); }
        else if ((key & 8) != 0) { drag_btn_hoseiy[i] -= 5; off = drag_btn_hoseiy[i]; if (drag_btn_hoseiy[i] <= -step) off = dram_settle(i, drag_btn_hoseiy[i], step, n); }
        int passed = off / step, rem = off - passed * step;
        int add = -passed;
        // As in the lists, a positive remainder becomes one item earlier with a negative shift.
        if (rem > 0) { add -= 1; rem -= step; }
        drag_btn_add_idx[i] = add;
        drag_btn_add_posy[i] = rem;
        list_start = drag_btn_idx[i];
        // The selected entry is the one on the centre row, wrapped around the repeated list.
        list_idx = ((drag_btn_idx[i] + centre) % n + n) % n;
        return tapped;
    }

    private int dram_settle(int i, int off, int step, int n)
    {
        // Snaps to the nearest row without a glide. Math.Round takes exact halves to the even
        // number, so with a step of 40 an offset of 20 gives 0 rows and 60 gives 2.
        int passed = (int)Math.Round(off / (double)step);
        drag_btn_idx[i] = ((drag_btn_idx[i] - passed) % n + n) % n;
        drag_btn_addy[i] = 0;
        drag_btn_hoseiy[i] = 0;
        return 0;
    }

    public int dram_item_list_ctrl(GameLib app, int drag_id, long key)
    {
        int start = 0, idx = 0;
        int r = dram_button_ctrl(drag_id, ref start, ref idx, 1, key);
        // The count includes repeated entries, so the returned index can point to a copy: with 3
        // entries repeated to 6, index 4 shows the same as 1.
        int n = Math.Max(1, drag_btn_list_all_num[Math.Clamp(drag_id, 0, DRAG_MAX - 1)]);
        if (r != -1)
        {
            // A tap on the centre row acts as the select key.
            app.joyTrg |= _KEY_DIR_SELECT;
            return (r + start) % n;
        }
        return idx;
    }

    public int dram_button_draw_ctrl(int drag_id, ref int x, ref int y, ref int list_start)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX) return 0;
        // Unlike the list version, this writes list_start even when 0 is returned. The value is
        // not wrapped and can be -1 or reach the count, so the drawing code has to wrap it.
        list_start = drag_btn_idx[drag_id] + drag_btn_add_idx[drag_id];
        if (drag_btn_add_posy[drag_id] == 0 && drag_btn_add_idx[drag_id] == 0) return 0;
        y += drag_btn_add_posy[drag_id];
        return 1;
    }
}
