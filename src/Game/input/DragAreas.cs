/*
 * Turns raw finger positions into drags, flicks and taps for a few screen rectangles, and builds
 * page slides and page tabs on top. Within a frame, drag_area_reset marks the areas stale,
 * drag_area_set or drag_ctrl renews them, and drag_area_clr then drops those still stale.
 * drag_ctrl runs a state machine per area, kept in the drag_ arrays, so it counts time in calls
 * and expects one call per frame. The page functions read area 0 and keep their slide in GameLib
 * fields, while the tabs and flick_chk read the touch arrays directly.
 */
namespace Game;

/// <summary>Drag areas registered every frame, their gesture codes, page slides and page tabs.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Length of the per-area arrays, including those of the scrolling lists built on these areas.
    /// Valid ids are 0 to 2; raising the number gives more areas but not more fingers, as the
    /// finger loops have their own limit of 3.
    /// </summary>
    public const int DRAG_MAX = 3;
    /// <summary>
    /// drag_set_flg is 1 while an area is registered. drag_reset_flg is 1 from drag_area_reset
    /// until the area is registered again or read by drag_ctrl.
    /// </summary>
    public readonly int[] drag_set_flg = new int[DRAG_MAX], drag_reset_flg = new int[DRAG_MAX];
    /// <summary>
    /// The rectangle in which a press must begin, with the screen offset already added. It is also
    /// the origin of the tap cells and of move_ofs_x and move_ofs_y.
    /// </summary>
    public readonly int[] drag_area_x = new int[DRAG_MAX], drag_area_y = new int[DRAG_MAX], drag_area_wh = new int[DRAG_MAX], drag_area_ht = new int[DRAG_MAX];
    /// <summary>
    /// A second rectangle, tested against the current position of a finger that already owns the
    /// area. It can keep a drag alive but not start one.
    /// </summary>
    public readonly int[] drag_area_x2 = new int[DRAG_MAX], drag_area_y2 = new int[DRAG_MAX], drag_area_wh2 = new int[DRAG_MAX], drag_area_ht2 = new int[DRAG_MAX];
    /// <summary>
    /// Where the running gesture began; -1 in drag_start_x means no gesture is running, and the
    /// list code tests it for that too.
    /// </summary>
    public readonly int[] drag_start_x = new int[DRAG_MAX], drag_start_y = new int[DRAG_MAX];
    public readonly int[] drag_end_x = new int[DRAG_MAX], drag_end_y = new int[DRAG_MAX];
    /// <summary>
    /// drag_idx is the owning finger or -1. drag_mode is 0 while a press may still be a tap and 1
    /// once it is a drag. drag_time counts frames held and stops at 100, and drag_wait counts the
    /// calls still to be ignored.
    /// </summary>
    public readonly int[] drag_idx = new int[DRAG_MAX], drag_mode = new int[DRAG_MAX], drag_time = new int[DRAG_MAX], drag_wait = new int[DRAG_MAX];
    /// <summary>
    /// Distance that drag_ctrl_start_pos_set put into the start point artificially; it is
    /// subtracted again before a flick is measured.
    /// </summary>
    public readonly int[] drag_sub_dist_x = new int[DRAG_MAX], drag_sub_dist_y = new int[DRAG_MAX];
    /// <summary>
    /// Tap cells form a grid: how many cells there are, and how many make up a row before the next
    /// row begins.
    /// </summary>
    public readonly int[] drag_key_area_max = new int[DRAG_MAX], drag_key_area_xlen = new int[DRAG_MAX];
    public readonly int[] drag_key_area_width = new int[DRAG_MAX], drag_key_area_height = new int[DRAG_MAX];
    public readonly int[] drag_key_area_addx = new int[DRAG_MAX], drag_key_area_addy = new int[DRAG_MAX];
    public readonly int[] drag_key_area_ofx = new int[DRAG_MAX], drag_key_area_ofy = new int[DRAG_MAX];

    /// <summary>
    /// page_window_touch_id is the finger holding a tab, or -1. If it is set while
    /// page_window_touch_idx is -1, the finger has slid onto another tab and its release will not
    /// count.
    /// </summary>
    public int page_window_touch_id = -1, page_window_touch_idx = -1;
    public readonly int[] flick_start_x = new int[4], flick_start_y = new int[4], flick_time = new int[4];
    public short flick_end_flg;

    /// <summary>
    /// Returns an area to idle, with no owner and no start point. The wait of 5 makes a newly
    /// registered area ignore its first five drag_ctrl calls; a finger held through them is picked
    /// up afterwards, since its first touch is still known.
    /// </summary>
    private void drag_area_clear(int i)
    {
        drag_set_flg[i] = 0;
        drag_reset_flg[i] = 0;
        drag_start_x[i] = drag_start_y[i] = -1;
        drag_end_x[i] = drag_end_y[i] = -1;
        drag_idx[i] = -1;
        drag_mode[i] = 0;
        drag_time[i] = 0;
        drag_key_area_max[i] = 0;
        drag_sub_dist_x[i] = drag_sub_dist_y[i] = 0;
        drag_wait[i] = 5;
    }

    /// <summary>
    /// The arrays start out as zeros, but idle is marked by -1, so this has to run before the areas
    /// are first used.
    /// </summary>
    public void drag_area_init()
    {
        for (int i = 0; i < DRAG_MAX; i++) drag_area_clear(i);
    }

    /// <summary>
    /// Leaves the start point, owner, mode and time alone, so an area can be registered again in
    /// the middle of a drag without breaking it.
    /// </summary>
    public void drag_area_set_sub(int drag_id, int x, int y, int wh, int ht, int x2, int y2, int wh2, int ht2,
        int key_area_ofx, int key_area_ofy, int key_area_max, int key_area_xlen, int key_area_width, int key_area_height,
        int key_area_addx, int key_area_addy)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX) return;
        int i = drag_id;
        drag_set_flg[i] = 1;
        drag_reset_flg[i] = 0;
        // Both rectangles get the screen offset here, so callers pass unshifted positions. The
        // cell offsets stay as given because they are added to the shifted area later.
        drag_area_x[i] = x + screen_ofx; drag_area_y[i] = y + screen_ofy; drag_area_wh[i] = wh; drag_area_ht[i] = ht;
        drag_area_x2[i] = x2 + screen_ofx; drag_area_y2[i] = y2 + screen_ofy; drag_area_wh2[i] = wh2; drag_area_ht2[i] = ht2;
        drag_key_area_ofx[i] = key_area_ofx; drag_key_area_ofy[i] = key_area_ofy;
        drag_key_area_max[i] = key_area_max; drag_key_area_xlen[i] = key_area_xlen;
        drag_key_area_width[i] = key_area_width; drag_key_area_height[i] = key_area_height;
        drag_key_area_addx[i] = key_area_addx; drag_key_area_addy[i] = key_area_addy;
    }

    /// <summary>
    /// For areas where the start rectangle and the keep-alive rectangle are the same.
    /// </summary>
    public void drag_area_set(int drag_id, int x, int y, int wh, int ht, int key_area_ofx, int key_area_ofy, int key_area_max,
        int key_area_xlen, int key_area_width, int key_area_height, int key_area_addx, int key_area_addy) =>
        drag_area_set_sub(drag_id, x, y, wh, ht, x, y, wh, ht, key_area_ofx, key_area_ofy, key_area_max, key_area_xlen,
            key_area_width, key_area_height, key_area_addx, key_area_addy);

    /// <summary>
    /// Marks the areas stale at the start of a round; it must come before the registrations of that
    /// round, or drag_area_clr would remove them.
    /// </summary>
    public void drag_area_reset()
    {
        for (int i = 0; i < DRAG_MAX; i++) drag_reset_flg[i] = 1;
    }

    /// <summary>
    /// Drops areas that were neither registered nor read since drag_area_reset. An area that comes
    /// back later therefore starts idle and with its wait running again.
    /// </summary>
    public void drag_area_clr()
    {
        for (int i = 0; i < DRAG_MAX; i++) if (drag_set_flg[i] == 1 && drag_reset_flg[i] == 1) drag_area_clear(i);
    }

    public void drag_ctrl_wait_set(int drag_id, int wait)
    {
        if (drag_id >= 0 && drag_id < DRAG_MAX) drag_wait[drag_id] = wait;
    }

    /// <summary>
    /// The edges themselves do not count: with x 10 and w 20, px must lie between 11 and 29.
    /// </summary>
    private static bool strictly_inside(int px, int py, int x, int y, int w, int h) => px > x && px < x + w && py > y && py < y + h;

    /// <summary>
    /// A finger is down when it has a current position and no release position yet; -1 stands for
    /// none in both arrays.
    /// </summary>
    private bool finger_down(int f) => touch_pos_x[f] != -1 && last_touch_pos_x[f] == -1;

    /// <summary>Distance band of a flick: 1 up to 30 pixels, 2 up to 70, 3 up to 100, 4 beyond.</summary>
    public static int drag_band(int d) => d <= 30 ? 1 : d <= 70 ? 2 : d <= 100 ? 3 : 4;

    /// <summary>One frame of a drag area: 0 nothing, 1 dragging, 2..17 flicks, 18 key cell tapped, 19 cancelled by a direction key.</summary>
    public int drag_ctrl(int drag_id, out int move_add_pos_x, out int move_add_pos_y, out int key_on_area, out int move_ofs_x, out int move_ofs_y,
        int flick_on, int flick_time, int dist)
    {
        move_add_pos_x = move_add_pos_y = 0;
        key_on_area = -1;
        move_ofs_x = move_ofs_y = -1;
        if (drag_id < 0 || drag_id >= DRAG_MAX || drag_set_flg[drag_id] == 0) return 0;
        int i = drag_id;
        // This leaves before the stale mark is removed, so during the wait an area survives only
        // by being registered again.
        if (drag_wait[i] > 0) { drag_wait[i]--; return 0; }
        drag_reset_flg[i] = 0;
        // A direction key takes priority over touch and throws the gesture away. A finger still
        // held starts a new gesture at its current position once the keys are released.
        if ((gameLibWork.joy & KEY_DIR_MASK) != 0)
        {
            drag_start_x[i] = drag_start_y[i] = -1;
            drag_idx[i] = -1;
            drag_mode[i] = 0;
            drag_time[i] = 0;
            return 19;
        }
        int found = -1;
        for (int f = 0; f < 3; f++)
        {
            if (!finger_down(f)) continue;
            // Once a finger owns the area, the others are ignored until it is lifted.
            if (drag_idx[i] != -1 && drag_idx[i] != f) continue;
            // The test uses where the finger first landed, so a drag goes on even after the finger
            // has left the rectangle.
            if (first_touch_pos_x[f] != -1 && strictly_inside(first_touch_pos_x[f], first_touch_pos_y[f], drag_area_x[i], drag_area_y[i], drag_area_wh[i], drag_area_ht[i]))
            { found = f; break; }
            if (drag_idx[i] != -1 && strictly_inside(touch_pos_x[f], touch_pos_y[f], drag_area_x2[i], drag_area_y2[i], drag_area_wh2[i], drag_area_ht2[i]))
            { found = f; break; }
        }
        if (found != -1)
        {
            int f = found;
            drag_idx[i] = f;
            if (drag_time[i] <= 99) drag_time[i]++;
            drag_end_x[i] = touch_pos_x[f];
            drag_end_y[i] = touch_pos_y[f];
            move_ofs_x = touch_pos_x[f] - drag_area_x[i];
            move_ofs_y = touch_pos_y[f] - drag_area_y[i];
            // The first frame only records the start point and reports no movement.
            if (drag_start_x[i] == -1)
            {
                drag_start_x[i] = touch_pos_x[f];
                drag_start_y[i] = touch_pos_y[f];
                return drag_mode[i];
            }
            move_add_pos_x = touch_pos_x[f] - drag_start_x[i];
            move_add_pos_y = touch_pos_y[f] - drag_start_y[i];
            if (drag_mode[i] == 0)
            {
                // Until the travel reaches dist the move is reported as zero, so a trembling tap
                // does not shift anything. After that the full distance from the start is
                // reported, and the mode stays 1 even if the finger returns.
                int d = (int)get_sqrt(move_add_pos_x * move_add_pos_x + move_add_pos_y * move_add_pos_y);
                if (d < dist) move_add_pos_x = move_add_pos_y = 0;
                else drag_mode[i] = 1;
            }
            return drag_mode[i];
        }

        int code = 0;
        // No finger holds the area now. A start point with mode 0 means the press never became a
        // drag, so it is checked as a tap against the cells.
        if (drag_mode[i] == 0 && drag_start_x[i] != -1)
        {
            move_ofs_x = drag_end_x[i] - drag_area_x[i];
            move_ofs_y = drag_end_y[i] - drag_area_y[i];
            for (int j = 0; j < drag_key_area_max[i]; j++)
            {
                int xl = Math.Max(1, drag_key_area_xlen[i]);
                // Cells are numbered along the rows: with 3 per row, cell 4 is in column 1 of row
                // 1. The Math.Max above keeps a row length of 0 from dividing by zero.
                int cx = drag_area_x[i] + drag_key_area_ofx[i] + drag_key_area_addx[i] * (j % xl);
                int cy = drag_area_y[i] + drag_key_area_ofy[i] + (j / xl) * drag_key_area_addy[i];
                if (strictly_inside(drag_end_x[i], drag_end_y[i], cx, cy, drag_key_area_width[i], drag_key_area_height[i]))
                {
                    key_on_area = j;
                    code = 18;
                    break;
                }
            }
        }
        else if (flick_on != 0 && drag_time[i] < flick_time)
        {
            if (drag_mode[i] == 1)
            {
                int f = drag_idx[i];
                int ex = drag_end_x[i], ey = drag_end_y[i];
                // The release position is newer than the last one seen while the finger was down,
                // so it is preferred for measuring the flick.
                if (f >= 0 && last_touch_pos_x[f] != -1) { ex = last_touch_pos_x[f]; ey = last_touch_pos_y[f]; }
                int dx = Math.Abs(drag_start_x[i] - ex) - drag_sub_dist_x[i];
                int dy = Math.Abs(drag_start_y[i] - ey) - drag_sub_dist_y[i];
                // The longer axis decides the direction, and each direction has four codes: 2 to 5
                // for growing x, 6 to 9 for shrinking y, 10 to 13 for shrinking x, 14 to 17 for
                // growing y. With 80 pixels towards larger x the band is 3, giving 2 + 3 - 1 = 4.
                if (dx > 20 || dy > 20)
                {
                    if (dx >= dy) code = (ex > drag_start_x[i] ? 2 : 10) + drag_band(dx) - 1;
                    else code = (ey > drag_start_y[i] ? 14 : 6) + drag_band(dy) - 1;
                }
                // The move is filled in even when the distance is too short for a flick, so a
                // caller can see code 0 together with a non-zero move.
                move_add_pos_x = ex - drag_start_x[i];
                move_add_pos_y = ey - drag_start_y[i];
            }
        }
        else if (drag_mode[i] == 1)
        {
            // A drag released too late for a flick, or with flicks turned off, also returns 0, but
            // with its final move. That is how the list code recognises a slow release.
            move_add_pos_x = drag_end_x[i] - drag_start_x[i];
            move_add_pos_y = drag_end_y[i] - drag_start_y[i];
            move_ofs_x = drag_end_x[i] - drag_area_x[i];
            move_ofs_y = drag_end_y[i] - drag_area_y[i];
        }
        // Reached on each frame without a holding finger, so the result of a release is reported
        // once and the area is idle again.
        drag_idx[i] = -1;
        drag_time[i] = 0;
        drag_start_x[i] = drag_start_y[i] = -1;
        drag_sub_dist_x[i] = drag_sub_dist_y[i] = 0;
        drag_mode[i] = 0;
        return code;
    }

    /// <summary>Re-bases a running drag on the finger's current position plus an offset.</summary>
    public void drag_ctrl_start_pos_set(int drag_id, int ofx, int ofy)
    {
        if (drag_id < 0 || drag_id >= DRAG_MAX || drag_start_x[drag_id] == -1) return;
        int i = drag_id, f = drag_idx[i];
        if (f < 0 || !finger_down(f)) return;
        if (!strictly_inside(touch_pos_x[f], touch_pos_y[f], drag_area_x[i], drag_area_y[i], drag_area_wh[i], drag_area_ht[i])) return;
        // The next move is the finger's position minus this start, so an offset of -12 makes the
        // drag begin at +12 without the finger having moved.
        drag_start_x[i] = touch_pos_x[f] + ofx;
        drag_start_y[i] = touch_pos_y[f] + ofy;
        drag_sub_dist_x[i] = drag_sub_dist_y[i] = 0;
        // From an offset of 5 pixels the press counts as a drag at once. Otherwise drag_ctrl would
        // report zero until dist was reached, and the content would jump.
        if ((ofx != 0 || ofy != 0) && get_sqrt(ofx * ofx + ofy * ofy) >= 5)
        {
            drag_mode[i] = 1;
            drag_sub_dist_x[i] = Math.Abs(ofx);
            drag_sub_dist_y[i] = Math.Abs(ofy);
        }
    }

    // ---------------------------------------------------------------- page flicks

    public int get_flick_dir(GameLib app)
    {
        // While a page slide runs, the gesture is not read at all.
        if (app.menu_pos_spd_x != 0) return 0;
        int code = drag_ctrl(0, out _, out _, out _, out _, out _, 1, 15, 6);
        if (code == 0 || code == 19) app.menu_pos_add_x = 0;
        // A flick towards larger x gives -1, the previous page, and one towards smaller x gives 1,
        // the next page.
        if (code >= 2 && code <= 5) return -1;
        if (code >= 10 && code <= 13) return 1;
        return 0;
    }

    /// <summary>
    /// Returns 0 for nothing, 1 while a slide runs or has just been started, 2 for a flick past the
    /// last page and 3 for one before the first. max is the last valid sel, not a count.
    /// </summary>
    public int menu_flick_chk(GameLib app, int sel, int max)
    {
        if (app.menu_pos_spd_x != 0) return 1;
        int code = drag_ctrl(0, out _, out _, out _, out _, out _, 1, 15, 6);
        if (code == 0 || code == 19) { app.menu_pos_add_x = 0; return 0; }
        if (max <= 0) return 0;
        if (code >= 10 && code <= 13)
        {
            if (sel == max) return 2;
            app.menu_pos_add_x = 0; app.menu_pos_spd_x = -1; return 1;
        }
        if (code >= 2 && code <= 5)
        {
            if (sel == 0) return 3;
            app.menu_pos_add_x = 0; app.menu_pos_spd_x = 1; return 1;
        }
        return 0;
    }

    /// <summary>Steps a running page slide; 1 on the frame it completes, after moving sel.</summary>
    public int menu_flick_ctrl(GameLib app, ref int sel, int add)
    {
        int s = app.menu_pos_spd_x;
        if (s == 0) return 0;
        // c is the distance left to 960 pixels. Each frame covers 40 percent of it, at most 100,
        // so from rest the remainders run 960, 860 and so on to 260, then 160, 96, 58, 35, 21, 13
        // and 8.
        int c = s * 960 - app.menu_pos_add_x;
        int step = c * 40 / 100;
        if (step > 100) step = 100;
        if (step < -100) step = -100;
        app.menu_pos_add_x += step;
        // Ending at 9 pixels or less is necessary: the 40 percent is cut to a whole number, so at
        // 2 pixels the step would be 0 and the slide would never finish. A slide of -1 raises sel
        // by add.
        if ((s > 0 && c <= 9) || (s < 0 && c >= -9))
        {
            sel -= add * s;
            app.menu_pos_add_x = 0;
            app.menu_pos_spd_x = 0;
            return 1;
        }
        return 0;
    }

    public void menu_flick_set(GameLib app, int jump_idx, int idx_start, int disp_max, bool loop)
    {
        // Turns a page number into the index of its first item: page 2 with 10 items per page
        // gives 20. loop reverses the direction of the slide, not its target.
        app.menu_flick_jump_idx = jump_idx * disp_max;
        app.menu_pos_add_x = 0;
        app.menu_pos_spd_x = idx_start < app.menu_flick_jump_idx ? (loop ? 1 : -1) : (loop ? -1 : 1);
    }

    public void menu_flick_init(GameLib app)
    {
        app.menu_pos_add_x = 0;
        app.menu_pos_spd_x = 0;
        app.menu_flick_jump_idx = -1;
        app.menu_flick_jump_csr = -1;
    }

    // ---------------------------------------------------------------- page tabs

    private int page_tab_at(int px, int py, int x, int y, int width, int ofx, int max)
    {
        // Centres the row on x. With x 480, width 40, ofx 50 and 3 tabs, and no screen offset, the
        // left edges are 410, 460 and 510, so the middle tab is centred on 480.
        int tx = x + screen_ofx - width / 2 - (max - 1) * (ofx / 2);
        int ty = y + screen_ofy;
        if (!(py > ty && py < ty + 28)) return -1;
        for (int k = 0; k < max; k++)
        {
            int l = tx + k * ofx;
            if (px > l && px < l + width) return k;
        }
        return -1;
    }

    /// <summary>A row of page tabs: tab index + 1 when a tab is pressed and released under the same finger.</summary>
    public int page_window_touch_ctrl(GameLib app, int x, int y, int width, int ofx, int max, int sel)
    {
        if (max > 0)
        {
            for (int f = 0; f < 3; f++)
            {
                if (!finger_down(f)) continue;
                if (page_window_touch_id != -1 && page_window_touch_id != f) continue;
                int tab;
                // A press must have landed on a tab; after that the finger's current position is
                // followed.
                if (page_window_touch_id == -1)
                {
                    if (first_touch_pos_x[f] == -1) continue;
                    tab = page_tab_at(first_touch_pos_x[f], first_touch_pos_y[f], x, y, width, ofx, max);
                }
                else tab = page_tab_at(touch_pos_x[f], touch_pos_y[f], x, y, width, ofx, max);
                // Sliding off the row does not cancel the press, so the finger may return to the
                // same tab and still count.
                if (tab == -1) continue;
                if (page_window_touch_id == -1) { page_window_touch_id = f; page_window_touch_idx = tab; }
                else if (tab != page_window_touch_idx) page_window_touch_idx = -1;
                return 0;
            }
        }
        int r = 0;
        if (page_window_touch_id != -1 && page_window_touch_idx != -1)
        {
            int f = page_window_touch_id;
            if (last_touch_pos_x[f] != -1)
            {
                // The release must be over the tab that was pressed. One is added because 0
                // already means no tab.
                int tab = page_tab_at(last_touch_pos_x[f], last_touch_pos_y[f], x, y, width, ofx, max);
                if (tab == page_window_touch_idx) r = tab + 1;
            }
        }
        // The finger is still down but off the tabs, so the press is kept instead of being cleared
        // below.
        if (page_window_touch_id != -1 && page_window_touch_id < 3 && finger_down(page_window_touch_id) && r == 0) return 0;
        page_window_touch_id = -1;
        page_window_touch_idx = -1;
        return r;
    }

    public void page_window_touch_init(GameLib app)
    {
        page_window_touch_id = -1;
        page_window_touch_idx = -1;
    }

    /// <summary>A flick of finger 0 over a rectangle, per slider slot 50..53 (kept without a caller).</summary>
    public int flick_chk(int key_idx, int x, int y, int wh, int ht, int st_x, int st_y, int st_wh, int st_ht)
    {
        // Returns -1 for no flick, otherwise 0 for right, 1 for up, 2 for left and 3 for down,
        // with y growing downwards.
        int k = key_idx - 50;
        if (k < 0 || k >= 4) return -1;
        if ((gameLibWork.joy & KEY_DIR_MASK) != 0) { flick_start_x[k] = flick_start_y[k] = -1; flick_time[k] = 0; return -1; }
        if (finger_down(0))
        {
            int tx = touch_pos_x[0] - screen_ofx, ty = touch_pos_y[0] - screen_ofy;
            if (tx >= st_x && tx < st_x + st_wh && ty >= st_y && ty < st_y + st_ht)
            {
                if (flick_start_x[k] == -1) { flick_start_x[k] = tx; flick_start_y[k] = ty; }
                // The count restarts at 1 while the finger is inside the start rectangle, so it
                // measures the time since leaving it. A release is accepted up to a count of 9.
                flick_time[k] = 1;
            }
            else if (flick_time[k] < 10) flick_time[k]++;
            return -1;
        }
        int r = -1;
        if (flick_start_x[k] != -1 && flick_time[k] <= 9 && last_touch_pos_x[0] != -1)
        {
            int dx = last_touch_pos_x[0] - screen_ofx - flick_start_x[k], dy = last_touch_pos_y[0] - screen_ofy - flick_start_y[k];
            if (Math.Abs(dx) > 20 || Math.Abs(dy) > 20)
            {
                if (Math.Abs(dy) > Math.Abs(dx)) r = dy < 0 ? 1 : 3;
                else r = dx > 0 ? 0 : 2;
                flick_end_flg = 1;
                flick_start_x[k] = flick_start_y[k] = -1;
                flick_time[k] = 0;
            }
        }
        return r;
    }
}
