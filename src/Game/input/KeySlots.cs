/*
 * Keeps a table of touch slots and turns presses, slides and releases on them into key bits.
 * sys_key_req and its variants end in sys_key_req_sub, which writes a slot's rectangle, handler,
 * request number and tag. The touch entry points sys_key_button_on, sys_key_button_move and
 * sys_key_button_off hit-test that table, store the finger points, run the slot's handler and set
 * bits in sys_on_key_buff and sys_off_key_buff, in the half chosen by sys_key_buff_idx. Sliders
 * and the analog pad leave their result in shared_data instead. A pending number and tag must be
 * set before the registration that uses them.
 */
namespace Game;

/// <summary>On-screen button slots registered every frame, their touch handlers, sliders and the analog pad.</summary>
public sealed partial class gameSystem
{
    /// <summary>Per slot: hit x, y, w, h; registered x, y, w, h; clip x, y; unused; key; request number; tag; life.</summary>
    public readonly long[,] sys_button_key = new long[KEY_ALL_WORK_IDX, 15];
    /// <summary>
    /// 1 marks a slot for freeing: key -2 sets the marks, a registration clears its own, and key -3
    /// frees the slots still marked.
    /// </summary>
    public readonly long[] sys_req_release_req = new long[KEY_ALL_WORK_IDX];
    /// <summary>
    /// Handler id that slot_handler dispatches on; values other than KEY_ON_PROC and
    /// KEY_ON_PROC_ANA run nothing.
    /// </summary>
    public readonly int[] sys_key_proc = new int[KEY_ALL_WORK_IDX];
    public readonly int[] sys_key_draw_proc = new int[KEY_ALL_WORK_IDX];
    /// <summary>
    /// The ana_x and ana_y of the last registration; plain registrations store 0, 0.
    /// </summary>
    public readonly int[,] sys_key_ana = new int[KEY_ALL_WORK_IDX, 2];
    /// <summary>
    /// Touch state of the slot: -1 when idle, otherwise the last mode, SYS_KEY_BUTTON_ON or
    /// SYS_KEY_BUTTON_MOVE. It survives re-registration, so a held button stays held from frame to
    /// frame.
    /// </summary>
    public readonly int[] sys_button_set_idx = new int[KEY_ALL_WORK_IDX];
    /// <summary>Three finger points per slot: last press, last leave or release, first press then the moving finger.</summary>
    public readonly int[,,] sys_button_set_move = new int[KEY_ALL_WORK_IDX, 3, 2];
    /// <summary>Per touch row (0 a touch that began on the analog pad, 1 any other): last x, y and the pressed slot.</summary>
    public readonly int[,] sys_buton_old_posi = new int[KEY_ALL_WORK_IDX, 3];
    /// <summary>The slot each touch row pressed and still holds (kept across moves, reset on release).</summary>
    public readonly int[] sys_buton_hold_slot = { -1, -1 };
    /// <summary>
    /// Indexed by touch row; slot_let_go sets the row's five columns to -1.
    /// </summary>
    public readonly long[,] touch_posi_work = new long[TOUCH_CTRL_MAX, 5];
    /// <summary>
    /// Request number and tag for the next registration, which uses them up and puts back -1 and 0.
    /// </summary>
    public int sys_key_req_num = -1, sys_key_req_tag;
    /// <summary>
    /// Direction bits of the pad's last sector, handed out once more when the finger enters the
    /// dead zone and then zeroed.
    /// </summary>
    public long old_key;
    /// <summary>
    /// Key bits gathered by press and move calls whose mode is not 1; such calls only probe and
    /// change no slot.
    /// </summary>
    public long in_key_work, out_key_work;
    public int SysScreenSizeX, SysScreenSizeY;

    /// <summary>Registers slot key_dir for this frame (see the special negative keys in the game step).</summary>
    public void sys_key_req(int key_dir, int x, int y, int szx, int szy, int draw_prog, int proc_prog) =>
        sys_key_req_sub(key_dir, x, y, szx, szy, 0, 0, draw_prog, proc_prog, gameLibWork.sys_key_req_hosei_flg);

    /// <summary>
    /// Registers a slot with its ana values and never widens it, whatever sys_key_req_hosei_flg
    /// says.
    /// </summary>
    public void sys_key_req_ana(int key_dir, int x, int y, int szx, int szy, int ana_x, int ana_y, int draw_prog, int proc_prog) =>
        sys_key_req_sub(key_dir, x, y, szx, szy, ana_x, ana_y, draw_prog, proc_prog, false);

    /// <summary>
    /// Takes half-size coordinates. Widening judges the doubled size, so with the flag set a width
    /// of 15 becomes 30 and then 40.
    /// </summary>
    public void sys_key_reqS(int key_dir, int x, int y, int szx, int szy, int draw_prog, int proc_prog) =>
        sys_key_req(key_dir, x * 2, y * 2, szx * 2, szy * 2, draw_prog, proc_prog);

    /// <summary>
    /// Sets the number and tag for the next registration. The dim and tag flags go up at once, even
    /// if no slot is registered afterwards.
    /// </summary>
    public void sys_key_req_num_tag(int num, int tag)
    {
        sys_key_req_num = num;
        sys_key_req_tag = tag;
        if (tag == 1) dim_key_flg = 1;
        // Only tags 1 to 31 have a bit; a larger shift count would wrap round in an int and set
        // another tag's bit.
        if (tag > 0 && tag < 32) tag_typ_flg |= 1 << tag;
    }

    /// <summary>
    /// Common end of the registration calls. A key from 0 up addresses one slot; -2, -3 and
    /// 0x7fffffff are commands that ignore the rectangle; other negative keys address the slots
    /// below KEY_DIR_MAX together.
    /// </summary>
    private void sys_key_req_sub(int key_dir, int x, int y, int szx, int szy, int ana_x, int ana_y, int draw_prog, int proc_prog, bool widen)
    {
        // Drops the pending number and tag without touching a slot.
        if (key_dir == 0x7fffffff) { sys_key_req_num = -1; sys_key_req_tag = 0; return; }
        if (key_dir == -2)
        {
            // Opens a registration pass: slots not registered again before key -3 will be freed.
            for (int s = 0; s < KEY_DIR_MAX; s++) sys_req_release_req[s] = 1;
            return;
        }
        if (key_dir == -3)
        {
            for (int s = 0; s < KEY_DIR_MAX; s++)
            {
                if (sys_req_release_req[s] == 0) continue;
                sys_req_release_req[s] = 0;
                // An already empty slot is skipped, since freeing it would write its bit into the
                // released halves again.
                if (sys_button_key[s, 0] != -1 || sys_button_key[s, 4] != -1) sys_key_slot_free(s, true);
            }
            return;
        }
        // Four times -1 asks for the slot to be freed. This is tested before widening and
        // clipping, which would alter the values.
        bool free = x == -1 && y == -1 && szx == -1 && szy == -1;
        if (!free && widen)
        {
            // Grows evenly about the middle: x 100 with width 20 becomes x 90 with width 40. Sizes
            // of 0 or less are left as they are.
            if (szx >= 1 && szx <= 39) { x -= (40 - szx) / 2; szx = 40; }
            if (szy >= 1 && szy <= 39) { y -= (40 - szy) / 2; szy = 40; }
        }
        int first = key_dir, last = key_dir;
        // The marks and the all-slot commands stop at KEY_DIR_MAX; slots from there up to
        // KEY_ALL_WORK_IDX are reached only by their own number.
        if (key_dir < 0) { first = 0; last = KEY_DIR_MAX - 1; }
        else if (key_dir >= KEY_ALL_WORK_IDX) return;
        for (int s = first; s <= last; s++)
        {
            if (s < KEY_DIR_MAX) sys_req_release_req[s] = 0;
            // Key -5 empties the slots but leaves their key bits alone; other keys also let the
            // key go.
            if (free) { sys_key_slot_free(s, key_dir != -5); sys_button_key[s, 11] = key_dir; continue; }
            int rx = x, ry = y, rw = szx, rh = szy, cx = 0, cy = 0;
            // the part left of or above the visible screen is cut off
            if (rx < -screen_ofx) { cx = -screen_ofx - rx; rw -= cx; rx = -screen_ofx; }
            if (ry < -screen_ofy) { cy = -screen_ofy - ry; rh -= cy; ry = -screen_ofy; }
            // The draw offset is added after the cut, so clipping works on the caller's
            // coordinates.
            rx += (int)draw_ofx;
            ry += (int)draw_ofy;
            // Must be read before the rectangle is written, because a free slot is known only by
            // its -1 columns.
            bool wasFree = sys_button_key[s, 0] == -1 && sys_button_key[s, 4] == -1;
            sys_button_key[s, 0] = sys_button_key[s, 4] = rx;
            sys_button_key[s, 1] = sys_button_key[s, 5] = ry;
            sys_button_key[s, 2] = sys_button_key[s, 6] = rw;
            sys_button_key[s, 3] = sys_button_key[s, 7] = rh;
            // The cut-off amounts are kept so that key_on_proc_ana can find the centre of the
            // whole pad, not of its visible part.
            sys_button_key[s, 8] = cx;
            sys_button_key[s, 9] = cy;
            sys_key_ana[s, 0] = ana_x;
            sys_key_ana[s, 1] = ana_y;
            // Only a newly occupied slot starts idle; resetting on each registration would lose a
            // press in progress.
            if (wasFree) sys_button_set_idx[s] = -1;
            sys_key_proc[s] = proc_prog;
            sys_key_draw_proc[s] = draw_prog;
            sys_button_key[s, 11] = key_dir;
            sys_button_key[s, 12] = sys_key_req_num;
            sys_button_key[s, 13] = sys_key_req_tag;
            // Life that sys_key_time_chk counts down; each registration refreshes it.
            sys_button_key[s, 14] = 2;
            if (sys_key_req_tag == 1) dim_key_flg = 1;
            if (sys_key_req_tag > 0 && sys_key_req_tag < 32) tag_typ_flg |= 1 << sys_key_req_tag;
        }
        // Used up here, so the next registration does not inherit them.
        sys_key_req_num = -1;
        sys_key_req_tag = 0;
    }

    /// <summary>
    /// Key bit of a slot, or 0 outside the table, which leaves the key words unchanged when it is
    /// or-ed in or masked out.
    /// </summary>
    private static long slot_bit(int s) => s >= 0 && s < key_idx_flg_tbl.Length ? key_idx_flg_tbl[s] : 0;

    /// <summary>Frees one slot; with release its key is let go without firing.</summary>
    private void sys_key_slot_free(int s, bool release)
    {
        var sd = shared_data;
        // A freed slider also forgets its finger position, so get_analog_item_bar_cur_pos does not
        // go on reading the old one.
        if (s >= KEY_DIR_ANA_ALL && s <= KEY_DIR_ANA_ALL4)
        {
            gameWork.analog_gage_x = 0;
            sd.analog_gage_y = 0;
            sd.analog_gage_x_w[s - KEY_DIR_ANA_ALL] = 0;
            sd.analog_gage_y_w[s - KEY_DIR_ANA_ALL] = 0;
            sys_button_set_move[s, 2, 0] = sys_button_set_move[s, 2, 1] = -1;
        }
        if (s == KEY_DIR_MOVE)
        {
            sd.analog_key_dir_flg = sd.analog_key_dir_flg_old = 0;
            sd.analog_key_dir_idx_old = 0;
        }
        if (release)
        {
            long bit = slot_bit(s);
            // Both halves are written, so the key is let go whichever half is current, and a press
            // still waiting in either is withdrawn.
            sys_off_key_buff[0] |= bit; sys_off_key_buff[1] |= bit;
            sys_on_key_buff[0] &= ~bit; sys_on_key_buff[1] &= ~bit;
        }
        for (int c = 0; c < 8; c++) sys_button_key[s, c] = -1;
        sys_button_key[s, 8] = sys_button_key[s, 9] = 0;
    }

    /// <summary>Empties a slot as the resets do.</summary>
    private void sys_key_slot_clear(int s, bool all)
    {
        // Unlike sys_key_slot_free this writes no key bits; sys_key_work_init calls
        // key_halves_reset before it.
        for (int c = 0; c < 8; c++) sys_button_key[s, c] = -1;
        sys_button_key[s, 12] = -1;
        if (all) { sys_button_key[s, 8] = sys_button_key[s, 9] = 0; sys_key_ana[s, 0] = sys_key_ana[s, 1] = 0; }
        for (int p = 0; p < 3; p++) sys_button_set_move[s, p, 0] = sys_button_set_move[s, p, 1] = -1;
        sys_key_proc[s] = 0;
        sys_button_set_idx[s] = -1;
    }

    /// <summary>
    /// Empties the slot's rectangles, finger points and handler. The key bits and the state in
    /// sys_button_set_idx stay as they are; a number out of range is ignored.
    /// </summary>
    public void sys_key_release(int key_dir)
    {
        if (key_dir < 0 || key_dir >= KEY_ALL_WORK_IDX) return;
        for (int c = 0; c < 8; c++) sys_button_key[key_dir, c] = -1;
        for (int p = 0; p < 3; p++) sys_button_set_move[key_dir, p, 0] = sys_button_set_move[key_dir, p, 1] = -1;
        sys_key_proc[key_dir] = 0;
    }

    public void sys_key_all_draw_proc() { }

    /// <summary>Counts every registered slot's life down and clears its request number at 0 (kept without a caller).</summary>
    public void sys_key_time_chk()
    {
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
        {
            if (sys_button_key[s, 0] == -1 || sys_button_key[s, 14] <= 0) continue;
            if (--sys_button_key[s, 14] == 0) sys_button_key[s, 12] = -1;
        }
    }

    // ---------------------------------------------------------------- resets

    public void sys_key_work_init()
    {
        touch_ctrl_init();
        key_halves_reset();
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++) sys_key_slot_clear(s, true);
        sys_buton_hold_slot[0] = sys_buton_hold_slot[1] = -1;
        dim_key_work_reset();
    }

    /// <summary>
    /// Lets go of input while keeping the slots registered: handlers get the off mode, the key
    /// halves are reset and the key wait ends, so touches count again at once.
    /// </summary>
    public void sys_key_req_init()
    {
        touch_ctrl_init();
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
        {
            if (sys_button_key[s, 0] == -1) continue;
            if (sys_key_proc[s] == KEY_ON_PROC) key_on_proc(s, SYS_KEY_BUTTON_OFF);
            else if (sys_key_proc[s] == KEY_ON_PROC_ANA) key_on_proc_ana(s, SYS_KEY_BUTTON_OFF);
        }
        key_halves_reset();
        shared_data.sys_key_req_wait = 0;
    }

    /// <summary>
    /// Full set-up for a screen of sx by sy; it goes on to empty the whole slot table through
    /// sys_key_work_init.
    /// </summary>
    public void sys_key_init(int sx, int sy)
    {
        dim_key_work_init();
        icade_init();
        touch_ctrl_init();
        SysScreenSizeX = sx;
        SysScreenSizeY = sy;
        sys_key_work_init();
        drag_area_init();
        sys_katamuki_init(0, 9);
    }

    // ---------------------------------------------------------------- hit tests

    private bool slot_holds(int s, int x, int y)
    {
        // An x of -1 marks a free slot, which holds no point.
        long sx = sys_button_key[s, 0];
        if (sx == -1) return false;
        long sy = sys_button_key[s, 1], w = sys_button_key[s, 2], h = sys_button_key[s, 3];
        return x >= sx && x <= sx + w && y >= sy && y <= sy + h;
    }

    /// <summary>The first slot whose hit rectangle holds the point, edges included, or -1.</summary>
    public int touch_posi_key_chk(int x, int y)
    {
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++) if (slot_holds(s, x, y)) return s;
        return -1;
    }

    /// <summary>
    /// 1 while the analog pad's slot is registered.
    /// </summary>
    public int chk_key_req_ana() => sys_button_key[KEY_DIR_MOVE, 0] != -1 ? 1 : 0;

    /// <summary>
    /// 1 when the pad is not the first slot under the point, also when no slot is there; mode has
    /// no effect.
    /// </summary>
    public int touch_posi_idx_chk(int x, int y, int mode) => touch_posi_key_chk(x, y) != KEY_DIR_MOVE ? 1 : 0;

    // ---------------------------------------------------------------- touch handlers

    private void slot_handler(int s, int mode)
    {
        if (sys_key_proc[s] == KEY_ON_PROC_ANA) key_on_proc_ana(s, mode);
        else if (sys_key_proc[s] == KEY_ON_PROC) key_on_proc(s, mode);
    }

    /// <summary>
    /// Index, 0 or 1, of the key half that touches now write to.
    /// </summary>
    private int cur_half => (int)(sys_key_buff_idx & 1);

    /// <summary>
    /// Starts a press on slot s for a touch row. The finger points are stored before the handler
    /// runs because the handlers read them.
    /// </summary>
    private void slot_press(int s, int row, int x, int y)
    {
        sys_buton_old_posi[row, 2] = s;
        sys_buton_hold_slot[row] = s;
        sys_button_set_move[s, 0, 0] = x; sys_button_set_move[s, 0, 1] = y;
        sys_button_set_move[s, 1, 0] = -1; sys_button_set_move[s, 1, 1] = -1;
        // Tested before the state changes below: a press on a slot already in use keeps its
        // existing moving point.
        if (sys_button_set_idx[s] == -1) { sys_button_set_move[s, 2, 0] = x; sys_button_set_move[s, 2, 1] = y; }
        slot_handler(s, SYS_KEY_BUTTON_ON);
        long bit = slot_bit(s);
        // A release still waiting in either half is withdrawn, so that it does not stand beside
        // the new press.
        sys_off_key_buff[0] &= ~bit; sys_off_key_buff[1] &= ~bit;
        sys_on_key_buff[cur_half] |= bit;
        // Remembered so that slot_let_go can release this key even when it is called for another
        // slot.
        last_sys_key_buff[row] = bit;
        sys_button_set_idx[s] = SYS_KEY_BUTTON_ON;
    }

    /// <summary>Lets a slot go: handler 512, its bit and the row's last-pressed bit to the released half.</summary>
    private void slot_let_go(int s, int row, int x, int y)
    {
        sys_button_set_move[s, 1, 0] = x; sys_button_set_move[s, 1, 1] = y;
        sys_button_set_move[s, 2, 0] = x; sys_button_set_move[s, 2, 1] = y;
        slot_handler(s, SYS_KEY_BUTTON_OFF);
        sys_off_key_buff[cur_half] |= slot_bit(s) | last_sys_key_buff[row];
        last_sys_key_buff[row] = 0;
        sys_button_set_idx[s] = -1;
        sys_buton_old_posi[row, 2] = -1;
        for (int c = 0; c < 5; c++) touch_posi_work[row, c] = -1;
    }

    /// <summary>The slot the row pressed goes back to idle, so that a later slide onto it does not fire it.</summary>
    private void slot_hold_reset(int row, int except)
    {
        // Clears the held slot first, then sends the off mode unless the slot is the one the
        // caller already let go or is idle. No key bit is written.
        int h = sys_buton_hold_slot[row];
        sys_buton_hold_slot[row] = -1;
        if (h < 0 || h == except || sys_button_set_idx[h] == -1) return;
        slot_handler(h, SYS_KEY_BUTTON_OFF);
        sys_button_set_idx[h] = -1;
    }

    /// <summary>
    /// Touch down. Mode 1 presses the first slot under the finger; other modes only add the bits of
    /// the slots there to in_key_work.
    /// </summary>
    public void sys_key_button_on(int x, int y, int mode)
    {
        if (mode != 1) { in_key_work |= key_probe(x, y); return; }
        int a = touch_posi_key_chk(x, y);
        if (shared_data.sys_key_req_wait != 0) return;
        int row = a == KEY_DIR_MOVE ? 0 : 1;
        // Slot -1 stands when the finger hits nothing; slot_press overwrites it on a hit.
        sys_buton_old_posi[row, 0] = x; sys_buton_old_posi[row, 1] = y; sys_buton_old_posi[row, 2] = -1;
        if (icade_btn_on_cnt > 2) icade_btn_on_cnt = 2;
        if (a >= 0) slot_press(a, row, x, y);
    }

    /// <summary>
    /// Finger moved. Direction keys can be entered by sliding, other buttons answer only if already
    /// pressed, and leaving the slots lets nearby ones go.
    /// </summary>
    public void sys_key_button_move(int x, int y, int mode)
    {
        if (mode != 1) { out_key_work |= key_probe(x, y); return; }
        if (shared_data.sys_key_req_wait != 0) return;
        int b = touch_posi_key_chk(x, y);
        int row = b == KEY_DIR_MOVE ? 0 : 1;
        if (b == -1)
        {
            for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
            {
                if (sys_button_key[s, 0] == -1) continue;
                // Both gaps must be at most 319. For a slot from x 100 to 150, a finger at x 469
                // is near enough and one at 470 is not.
                if (axis_gap(x, sys_button_key[s, 0], sys_button_key[s, 2]) <= 319 && axis_gap(y, sys_button_key[s, 1], sys_button_key[s, 3]) <= 319)
                    slot_let_go(s, row, x, y);
            }
        }
        sys_buton_old_posi[row, 0] = x; sys_buton_old_posi[row, 1] = y; sys_buton_old_posi[row, 2] = -1;
        if (b == -1) return;
        // The -1 test is needed: -1 has every bit set and would pass the 0x300 mask as pressed.
        bool pressed = sys_button_set_idx[b] != -1 && (sys_button_set_idx[b] & 0x300) != 0;
        if ((slot_bit(b) & _KEY_DIR_MOVE) != 0 && !pressed) { slot_press(b, row, x, y); return; }
        if (!pressed) return;
        sys_on_key_buff[cur_half] |= slot_bit(b);
        last_sys_key_buff[row] = slot_bit(b);
        sys_button_set_idx[b] = SYS_KEY_BUTTON_MOVE;
        sys_button_set_move[b, 2, 0] = x; sys_button_set_move[b, 2, 1] = y;
        slot_handler(b, SYS_KEY_BUTTON_MOVE);
        sys_buton_old_posi[row, 2] = b;
    }

    /// <summary>
    /// Touch up. The slot under the finger is let go, or else the row's last slot; with neither,
    /// slots lying diagonally near are let go.
    /// </summary>
    public void sys_key_button_off(int x, int y, int mode)
    {
        if (mode != 1) return;
        if (shared_data.sys_key_req_wait != 0) return;
        int b = touch_posi_key_chk(x, y);
        int row = b == KEY_DIR_MOVE ? 0 : 1;
        sys_buton_old_posi[row, 0] = x; sys_buton_old_posi[row, 1] = y;
        int k = b != -1 ? b : sys_buton_old_posi[row, 2];
        if (k == -1)
        {
            for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
            {
                if (sys_button_key[s, 0] == -1) continue;
                long sx = sys_button_key[s, 0], sw = sys_button_key[s, 2], sy = sys_button_key[s, 1], sh = sys_button_key[s, 3];
                // Slots level with the finger on either axis are passed over. For a slot covering
                // 100 to 150 both ways, a finger at (200, 200) lets it go, one at (200, 120) does
                // not.
                if ((x >= sx && x <= sx + sw) || (y >= sy && y <= sy + sh)) continue;
                if (axis_gap(x, sx, sw) <= 159 && axis_gap(y, sy, sh) <= 159) slot_let_go(s, row, x, y);
            }
            slot_hold_reset(row, -1);
            return;
        }
        slot_let_go(k, row, x, y);
        // Set only when the finger lifts on a slot, so a release outside is told apart from one on
        // the button.
        if (b != -1) up_sys_key_buff[row] |= slot_bit(k);
        slot_hold_reset(row, k);
    }

    /// <summary>
    /// Distance from p to the span start..start+len, 0 inside it or on an edge: for 100 and 50, p
    /// 90 gives 10 and p 170 gives 20.
    /// </summary>
    private static long axis_gap(int p, long start, long len)
    {
        if (p < start) return start - p;
        if (p > start + len) return p - (start + len);
        return 0;
    }

    /// <summary>
    /// Joins the bits of every slot under the point, where touch_posi_key_chk stops at the first.
    /// </summary>
    private long key_probe(int x, int y)
    {
        long r = 0;
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++) if (slot_holds(s, x, y)) r |= slot_bit(s);
        return r;
    }

    // ---------------------------------------------------------------- slot kinds

    /// <summary>Slider slots 50..53 follow the finger.</summary>
    public void key_on_proc(int slot, int mode)
    {
        gameWork.msg = "";
        if (slot < KEY_DIR_ANA_ALL || slot > KEY_DIR_ANA_ALL4) return;
        // On release the gauge keeps its last position; only freeing the slot zeroes it.
        if (mode != SYS_KEY_BUTTON_ON && mode != SYS_KEY_BUTTON_MOVE) return;
        var sd = shared_data;
        sd.analog_gage_x_w[slot - KEY_DIR_ANA_ALL] = sys_button_set_move[slot, 2, 0];
        sd.analog_gage_y_w[slot - KEY_DIR_ANA_ALL] = sys_button_set_move[slot, 2, 1];
    }

    public void key_on_proc_menu(int slot, int mode) { }

    /// <summary>The virtual analog pad: the finger's direction from the pad centre in eight sectors.</summary>
    public void key_on_proc_ana(int slot, int mode)
    {
        var sd = shared_data;
        if (mode == SYS_KEY_BUTTON_OFF || mode == SYS_KEY_BUTTON_MOVE_END)
        {
            sd.analog_key_dir_flg = sd.analog_key_dir_flg_old = 0;
            sd.analog_key_dir_idx_old = 0;
            return;
        }
        if (mode != SYS_KEY_BUTTON_ON && mode != SYS_KEY_BUTTON_MOVE) return;
        // A press reads the press point, a move the moving point, since slot_press may leave the
        // moving point untouched.
        int p = mode == SYS_KEY_BUTTON_ON ? 0 : 2;
        int fx = sys_button_set_move[slot, p, 0], fy = sys_button_set_move[slot, p, 1];
        long clipx = sys_button_key[slot, 8], clipy = sys_button_key[slot, 9];
        long w = sys_button_key[slot, 6], h = sys_button_key[slot, 7];
        // Adds the cut-off part back: a pad 100 wide at x -10, cut to 90 at 0, gives -10 + 100 / 2
        // = 40, the centre it would have uncut.
        long cx = (sys_button_key[slot, 4] - clipx) + (w + clipx) / 2;
        long cy = (sys_button_key[slot, 5] - clipy) + (h + clipy) / 2;
        long dx = fx - cx, dy = fy - cy;
        int d = (int)Math.Sqrt((double)(dx * dx + dy * dy));
        // Farther from the centre than the pad's registered width, the direction is dropped.
        if (d > w)
        {
            if (sd.analog_key_dir_idx_old != -1) sd.analog_key_dir_flg = sd.analog_key_dir_flg_old;
            old_key = 0;
            sd.analog_key_dir_idx_old = -1;
            sd.analog_key_dir_flg = sd.analog_key_dir_flg_old = 0;
            return;
        }
        int m = (int)get_sqrt((int)(dx * dx + dy * dy));
        if (m <= (japan ? 19 : 21))
        {
            // In the dead zone the last direction is reported for one more call; old_key is then
            // 0, so the following call reports none.
            sd.analog_key_dir_flg = sd.analog_key_dir_flg_old = old_key;
            old_key = 0;
            return;
        }
        int angle = search_deg4096((int)cx, (int)cy, fx, fy);
        sd.key_deg = angle;
        gameWork.key_dis = 1000;
        // Turns the circle so that the first sector starts at 0: angle 4000 gives 207 and angle 0
        // gives 303, both below 607 and so bits 64. Straight sectors are 607 wide, diagonals 417,
        // and a diagonal joins its neighbours' bits, as 72 = 64 + 8.
        int sct = (angle + 303) % 4096;
        long bits = ana_sector_bits(sct);
        old_key = bits;
        sd.analog_key_dir_flg = sd.analog_key_dir_flg_old = bits;
        sd.analog_key_dir_idx_old = sct;
    }

    /// <summary>Direction bits of a pad sector position (the angle plus half a straight sector).</summary>
    public static long ana_sector_bits(int s) =>
        s < 607 ? 64 : s < 1024 ? 72 : s < 1631 ? 8 : s < 2048 ? 136 : s < 2655 ? 128 : s < 3072 ? 129 : s < 3679 ? 1 : 65;

    /// <summary>Finger position on slider idx relative to start, clamped to 0..dist.</summary>
    public int get_analog_item_bar_cur_pos(GameLib app, int start, int dist, int mode, int idx)
    {
        // Mode 0 measures along y, other modes along x. With no screen offset, finger 250, start
        // 100 and dist 120 give 150, clamped to 120.
        if (idx < 0 || idx > 3) return 0;
        var sd = shared_data;
        int v = mode != 0 ? sd.analog_gage_x_w[idx] - start - screen_ofx : sd.analog_gage_y_w[idx] - start - screen_ofy;
        return v < 0 ? 0 : v > dist ? dist : v;
    }

    // ---------------------------------------------------------------- the system's own slots

    /// <summary>The system window lets the field's keys through: its key wait has run, or no window bit holds them.</summary>
    public bool sys_window_keys_through()
    {
        var sd = shared_data;
        int wf = sd.sys_window_flg;
        // Bits 0x1 and 0x100 block outright. Other bits of 0x2f block unless 0x10 is set without
        // 0x20: 0x12 lets keys through, 0x22 does not.
        return sd.syswindow_key_on_wait >= 1 || ((wf & 0x101) == 0 && ((wf & 0x2f) == 0 || (wf & 0x30) == 0x10));
    }

    /// <summary>The per-frame system slots of a running step; true when the analog pad was registered.</summary>
    public bool sys_frame_slots(GameLib app)
    {
        var sd = shared_data;
        if (sd.key_spr_not_draw) { sd.menuKeyChk = 0x100; return false; }
        // Must come before sys_window_keys_through, which reads this wait and would otherwise let
        // keys through on an old count.
        if ((sd.sys_window_flg & 0x221) != 0) sd.syswindow_key_on_wait = 0;
        bool padRegistered = false;
        int wf = sd.sys_window_flg;
        bool sysWin = app.heal_auto_pha != 0 || !sys_window_keys_through();
        if (sysWin)
        {
            // Here the select key covers the screen below its top 64 pixels, so a tap nearly
            // anywhere counts as select.
            if ((wf & 0x1) != 0 && !permission_window_open())
                sys_key_req(KEY_DIR_SELECT, -screen_ofx, 64 - screen_ofy, screen_width, screen_height - 64, KEY_DRAW_PROC2, KEY_ON_PROC);
        }
        else
        {
            // no select key while a shop runs in the field: its exchange button lies under the key's corner
            if (select_btn_typ_get(app) != 0 && !shop_sel_active(app))
                sys_key_req(KEY_DIR_SELECT, disp_size_ofs + 726, screen_ofy + 448, get_sys_image_size(0, 0) + 40, get_sys_image_size(0, 1) + 40,
                    KEY_DRAW_PROC, KEY_ON_PROC);
            if (virtual_pad_shown(app))
            {
                // Raised to 13 at once; any count from 1 up makes sys_window_keys_through answer
                // true.
                if ((sd.sys_window_flg & 0x10) != 0 && sd.syswindow_key_on_wait <= 12) sd.syswindow_key_on_wait = 13;
                // No direction is held, so the last pad angle is wiped.
                if ((app.joy & KEY_DIR_MASK) == 0) sd.key_deg = -1;
                int iw = get_sys_image_size(2, 0), ih = get_sys_image_size(2, 1);
                // Setting 3 enlarges the pad by a fifth: 100 becomes 120, before the fixed 180 is
                // added.
                if (app.sys_save[28] == 3) { iw = iw * 120 / 100; ih = ih * 120 / 100; }
                var o = sd.key_disp_ofs[0];
                // A missing offset entry counts as no shift.
                int ox = o?.x ?? 0, oy = o?.y ?? 0;
                // Must precede the registration, which takes number 0 and tag 6 with it.
                sys_key_req_num = 0;
                sys_key_req_tag = 6;
                tag_typ_flg |= 0x40;
                sys_key_req(KEY_DIR_MOVE, ox + iPhoneXCenterOfsXGet() / 2 - disp_size_ofs - 46, oy + screen_ofy + 250, iw + 180, ih + 180,
                    KEY_DRAW_PROC, KEY_ON_PROC_ANA);
                padRegistered = true;
            }
            // The menu key acts as soft key 1 on every screen outside a system window, also while the virtual pad
            // is hidden because a pad or the keyboard is in use, or switched off: otherwise Tab, M and the pad's
            // menu button would be dead exactly when the player uses them.
            if (app.menu_return[0] == 0) sd.menuKeyChk = 0x100;
        }
        // Value 1 arms the menu key inside a system window too, where value 0 does so only outside
        // one.
        if (app.menu_return[0] == 1) sd.menuKeyChk = 0x100;
        return padRegistered;
    }

    /// <summary>The key of a layout item is in keyOn.</summary>
    public int isKeyOnLayoutItem(long keyOn, int k) => k > 0 && ((keyOn >> (k % 64)) & 1) != 0 ? 1 : 0;
}
