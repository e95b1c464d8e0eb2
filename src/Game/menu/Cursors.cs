/*
 * Moves menu cursors from the pressed keys and wraps or scrolls them at the ends. sel_ctrl works
 * alone, on the selection that sel_ctrl_sub_init stored. For lists, item_csr_ctrl, opt_csr_ctrl
 * and item_csr_ctrl3 set item_csr_mode, copy their fields into csr_work, let item_csr_move_sub
 * move that pair and take the result back. A paged grid does not change page at once:
 * item_csr_ctrl3 only starts a slide through the menu_pos and menu_flick fields, and
 * item_page_slide_step must then run until the slide ends and the cursor moves with it.
 */
namespace Game;

/// <summary>
/// The shared cursors: the selection cursor over a row, column or grid of choices, the list cursor over a long
/// list (scrolling or paged) and the page slide of a paged grid.
/// </summary>
public sealed partial class gameSystem
{
    public void sel_ctrl_init(GameLib app, int vec, int sel, int max) => sel_ctrl_sub_init(app, vec, sel, max, 1, 0);

    /// <summary>
    /// A sel at or beyond max falls back to 0, so a place remembered from a longer list starts at
    /// the top. x_len and loop_mode matter only to vec 2, the grid.
    /// </summary>
    public void sel_ctrl_sub_init(GameLib app, int vec, int sel, int max, int x_len, int loop_mode)
    {
        app.selVec = vec; app.selMax = max; app.selXlen = x_len; app.selLoopMode = loop_mode;
        app.selNum = sel < max ? sel : 0;
    }

    public int sel_ctrl(GameLib app)
    {
        int max = app.selMax;
        // With no entries there is nothing to wrap to, so the stored number goes back untouched.
        if (max <= 0) return app.selNum;
        long k = app.joyCnt;
        int n = app.selNum, old = n;
        bool up = (k & 1) != 0, down = (k & 8) != 0, right = (k & 64) != 0, left = (k & 128) != 0;
        switch (app.selVec)
        {
            case 0:
                if (up) { if (--n < 0) n = max - 1; }
                else if (down) { if (++n >= max) n = 0; }
                break;
            case 1:
                if (left) { if (--n < 0) n = max - 1; }
                else if (right) { if (++n >= max) n = 0; }
                break;
            case 2:
                {
                    int xl = Math.Max(1, app.selXlen); // a grid has at least one column
                    // Loop mode 0 treats the grid as one run of entries and does not keep the
                    // column at its ends: with 12 entries in 2 columns, down from 11 gives 13 and
                    // lands on 0, up from 1 gives -1 and lands on 11.
                    if (app.selLoopMode == 0)
                    {
                        if (left) { if (--n < 0) n = max - 1; }
                        else if (right) { if (++n >= max) n = 0; }
                        else if (down) { n += xl; if (n >= max) n = 0; }
                        else if (up) { n -= xl; if (n < 0) n = max - 1; }
                    }
                    else
                    {
                        if (left)
                        {
                            // Left from the first column goes to the row's end, stepping back over
                            // cells that a short last row lacks: with 8 entries in 3 columns, 6
                            // becomes 8, then 7.
                            if (n % xl == 0) { n += xl - 1; while (n >= max) n--; }
                            else n--;
                        }
                        else if (right)
                        {
                            // The row start is taken before the step, because afterwards n may
                            // already lie in the next row.
                            int rowStart = n / xl * xl;
                            n++;
                            if (n % xl == 0 || n >= max) n = rowStart;
                        }
                        else if (down) { n += xl; if (n >= max) n %= xl; }
                        else if (up)
                        {
                            // Up from the top row adds the full count of rows, then takes one off
                            // if the last row lacks this column: with 7 entries in 3 columns, 1
                            // becomes -2, then 7, then 4.
                            n -= xl;
                            if (n < 0) { n += (max + xl - 1) / xl * xl; if (n >= max) n -= xl; }
                        }
                    }
                    break;
                }
        }
        if (n != old) { app.selNum = n; snd_req_sub(app, 23, 1); }
        return app.selNum;
    }

    /// <summary>The list cursor pair (index, first visible) is moved in the behaviour of item_csr_mode.</summary>
    public void item_csr_move_sub(GameLib app, int[] csr, int dsp_max, int max, int retu, bool seFlg)
    {
        if (max < 1) return;
        // retu is a divisor in the paged grid and dsp_max a factor of the page size, so neither
        // may be 0.
        retu = Math.Max(1, retu);
        dsp_max = Math.Max(1, dsp_max);
        int idx = csr[0], sta = csr[1], old = idx;
        long k = app.joyCnt;
        bool up = (k & 1) != 0, down = (k & 8) != 0, left = (k & 128) != 0, right = (k & 64) != 0;
        if (app.item_csr_mode != 2)
        {
            bool tl = (app.joyTrg & 128) != 0, tr = (app.joyTrg & 64) != 0;
            if (up)
            {
                idx--;
                if (idx < sta) sta--;
                // Stepping above entry 0 shows the last full window with the cursor on the last
                // entry: 10 entries with 4 shown give start 6 and index 9.
                if (sta < 0 || idx < 0) { sta = Math.Max(0, max - dsp_max); idx = max - 1; }
            }
            else if (down)
            {
                idx++;
                if (max <= dsp_max) { if (idx >= max) idx = 0; }
                else
                {
                    if (idx >= sta + dsp_max) sta++;
                    if (sta > max - dsp_max || idx >= max) { sta = 0; idx = 0; }
                }
            }
            else if (tl)
            {
                if (max > dsp_max)
                {
                    int ns = Math.Max(sta - dsp_max, 0);
                    if (ns != sta) { sta = ns; idx = ns; }
                }
            }
            else if (tr)
            {
                if (max > dsp_max)
                {
                    // The last jump is shortened so that the window stays full: 10 entries with 4
                    // shown go through starts 0, 4 and 6. At 6 the start no longer changes and the
                    // cursor keeps its place.
                    int ns = sta + 2 * dsp_max > max ? max - dsp_max : sta + dsp_max;
                    if (ns != sta) { sta = ns; idx = ns; }
                }
            }
        }
        else
        {
            int page = retu * dsp_max;
            int place = idx - sta, col = place % retu;
            // Up and down stop at the page's edges and at the last entry; only left and right
            // cross to another page.
            if (up) { if (place - retu >= 0) idx -= retu; }
            else if (down) { if (place + retu < page && idx + retu < max) idx += retu; }
            else if (left)
            {
                if (col > 0) idx--;
                else if (max <= page) idx = Math.Min(idx + retu - 1, max - 1);
                else if (sta > 0) { idx = idx - page + retu - 1; sta -= page; }
                else
                {
                    // Start of the last page, full or short: with pages of 6, 12 entries give 6
                    // and 14 give 12.
                    int last = max % page == 0 ? max - page : max / page * page;
                    idx = Math.Min(last + place + retu - 1, max - 1);
                    sta = last;
                }
            }
            else if (right)
            {
                if (col < retu - 1 && idx + 1 < max) idx++;
                else if (col < retu - 1)
                {
                    // past the last entry of a short last row
                    if (max <= page) idx -= col;
                    else { idx = place / retu * retu % page; sta = 0; }
                }
                else if (max <= page) idx -= retu - 1;
                else if (sta + page < max)
                {
                    // Same row, first column, on the next page. If nothing stands there, the last
                    // row's start is taken: 14 entries in 2 columns and pages of 6, from 11, give
                    // 16 and then 12.
                    idx = idx + page + 1 - retu;
                    sta += page;
                    if (idx > max - 1) idx = (max - 1) / retu * retu;
                }
                else { idx = place - (retu - 1); sta = 0; }
            }
        }
        csr[0] = idx; csr[1] = sta;
        if (idx != old && seFlg) snd_req_sub(app, 23, 1);
    }

    /// <summary>
    /// Scratch pair of index and first visible entry, shared by the cursor methods below; each
    /// fills it just before the move and reads it straight after.
    /// </summary>
    private readonly int[] csr_work = new int[2];

    public void item_csr_ctrl(GameLib app, int dsp_max, int max, int retu, bool seFlg)
    {
        app.item_csr_mode = 0;
        csr_work[0] = app.itemIdx; csr_work[1] = app.itemIdxSta;
        item_csr_move_sub(app, csr_work, dsp_max, max, retu, seFlg);
        app.itemIdx = csr_work[0]; app.itemIdxSta = csr_work[1];
    }

    /// <summary>The option cursor: selOpt moves among the max rows of the options page that starts at selOptSta,
    /// as a one-column scrolling list of dsp_max rows, with the cursor sound.</summary>
    public void opt_csr_ctrl(GameLib app, int dsp_max, int max)
    {
        if (max < 1) return;
        app.item_csr_mode = 0;
        csr_work[0] = Math.Clamp(app.selOpt - app.selOptSta, 0, max - 1); csr_work[1] = 0;
        item_csr_move_sub(app, csr_work, dsp_max, max, 1, true);
        // selOpt must be rebuilt from the old page start, since the index was counted from there;
        // only then may the start move by the scroll.
        app.selOpt = app.selOptSta + csr_work[0];
        app.selOptSta += csr_work[1];
    }

    /// <summary>The paged-grid cursor with page slides, on the two fields passed.</summary>
    public void item_csr_ctrl3(GameLib app, int dsp_max, int max, int retu, ref int csr_idx, ref int csr_start)
    {
        if (max < 1) return;
        retu = Math.Max(1, retu);
        app.item_csr_mode = 2;
        int page = retu * Math.Max(1, dsp_max);
        csr_work[0] = csr_idx; csr_work[1] = csr_start;
        item_csr_move_sub(app, csr_work, dsp_max, max, retu, true);
        int lastStart = (max - 1) / page * page;
        if (csr_work[1] == csr_start)
        {
            bool pu = (app.joyTrg & 0x1000) != 0 || pad_joystick_button_down(4);
            bool pd = (app.joyTrg & 0x2000) != 0 || pad_joystick_button_down(5);
            // Without a page key, or with a single page, the step made inside the page is simply
            // taken over.
            if (max <= page || (!pu && !pd)) { csr_idx = csr_work[0]; csr_start = csr_work[1]; return; }
            snd_req_sub(app, 23, 1);
            app.menu_pos_add_x = 0;
            if (pu)
            {
                // At the first page the slide has no neighbour to land on, so the jump index names
                // the last page as its target.
                if (csr_start == 0) app.menu_flick_jump_idx = lastStart;
                app.menu_pos_spd_x = 1;
            }
            else
            {
                if (csr_start >= lastStart) app.menu_flick_jump_idx = 0;
                app.menu_pos_spd_x = -1;
            }
            return;
        }
        // a page edge was crossed: the move is made by a slide instead
        int place = csr_idx - csr_start, row = place / retu;
        app.menu_pos_add_x = 0;
        if ((app.joyCnt & 128) != 0)
        {
            // Only the place within the present page is set here; the slide's end adds the page
            // shift. With 2 columns and pages of 6, index 8 becomes 9 and, after sliding back 6,
            // ends on 3.
            if (csr_start > 0) { csr_idx = csr_start + row * retu + retu - 1; }
            else
            {
                app.menu_flick_jump_idx = lastStart;
                app.menu_flick_jump_csr = lastStart + row * retu + retu - 1;
            }
            app.menu_pos_spd_x = 1;
        }
        else
        {
            if (csr_start < lastStart) { csr_idx = csr_start + row * retu; }
            else
            {
                app.menu_flick_jump_idx = 0;
                app.menu_flick_jump_csr = row * retu;
            }
            app.menu_pos_spd_x = -1;
        }
    }

    /// <summary>Runs a paged grid's slide and, when it ends, moves the cursor with the page (or to the jump
    /// target); page is the entries of one page.</summary>
    public void item_page_slide_step(GameLib app, ref int idx, ref int sta, int page, int max)
    {
        // The old start is kept because menu_flick_ctrl changes sta by reference; the difference
        // is what the cursor has to follow.
        int f = sta;
        if (menu_flick_ctrl(app, ref sta, page) == 0) return;
        if (app.menu_flick_jump_idx < 0) idx += sta - f;
        else
        {
            sta = app.menu_flick_jump_idx;
            // Without a cursor target of its own, a jump lands on the first entry of the new page.
            idx = app.menu_flick_jump_csr >= 0 ? app.menu_flick_jump_csr : app.menu_flick_jump_idx;
            app.menu_flick_jump_idx = app.menu_flick_jump_csr = -1;
        }
        // The last page may be short, so a row end computed for a full page is pulled back to the
        // last entry.
        if (max >= 1 && idx >= max) idx = max - 1;
        if (idx < 0) idx = 0;
    }
}
