/*
 * Moves a cursor with the pad over the numbered on-screen keys and presses the key under it.
 * icade_key_ctrl runs the frame: check_dim_key_get sorts the slots of sys_button_key into a grid
 * by position, then dim_key_move_ctrl reads the directions, applies the press state left by
 * icade_setState, and moves the cursor or presses its slot through sys_key_chk. In a slot record,
 * fields 0..3 are the grown hit rectangle, 4..7 its base, 11 the key number, 12 the item number
 * and 13 a tag. dim_key_flg and tag_typ_flg last for one step, so a screen has to set them again.
 */
namespace Game;

/// <summary>The pad cursor over the numbered on-screen keys, and the per-frame pad step.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Slot numbers as [row][column], 10 by 10, with -1 for an empty cell. Rows are filled from the
    /// left without gaps.
    /// </summary>
    public int[][]? check_key_dim_tbl;
    /// <summary>
    /// Length of the longest row and number of rows in use, both at most 10.
    /// </summary>
    public int check_key_dim_x_max, check_key_dim_y_max;
    /// <summary>
    /// These describe the end of the last arrangement: the next free column, the row, and the slot
    /// visited last with its position divided by 4.
    /// </summary>
    public int check_key_dim_x, check_key_dim_y, check_key_dim_min_idx, check_key_dim_min_x, check_key_dim_min_y;
    public int check_dim_key_csr_x, check_dim_key_csr_y;
    /// <summary>
    /// Item number the cursor should jump to, or -1 for none. The wait counts the frames to hold
    /// the jump back; -1 means until the grid has a row.
    /// </summary>
    public int check_dim_key_csr_num = -1, check_dim_key_csr_num_chg_wait;
    public int check_dim_near_idx = -1, check_dim_near_dist_x = 9999, check_dim_near_dist_y = 9999;
    /// <summary>
    /// dim_key_flg nonzero means the pad works on the grid in this step. In tag_typ_flg, bit n
    /// announces slots with tag n; the bits read here are 7 to 12.
    /// </summary>
    public int dim_key_flg, tag_typ_flg;

    /// <summary>
    /// sys_key_flg is 0 when idle, 1 for a fresh press, 2 while the press is running and 3 when it
    /// is to end after the current step.
    /// </summary>
    public int sys_key_flg, icade_btn_num, icade_btn_num_trg = -1;
    /// <summary>
    /// The add pair is the step waiting to be made; the mem pair keeps it so that a held direction
    /// can repeat.
    /// </summary>
    public int sys_menu_csr_add_x, sys_menu_csr_add_y, sys_menu_csr_mem_x, sys_menu_csr_mem_y;
    /// <summary>
    /// 0 is no confirm, 1 a confirm just pressed, 2 one already carried out and -1 one to be
    /// closed. The index keeps the slot it pressed.
    /// </summary>
    public int sys_menu_csr_select, sys_menu_csr_select_idx = -1;
    public int sys_move_key_timer, sys_key_wait, menu_ok_wait;
    /// <summary>
    /// Bits the pad produced in this step; a nonzero value marks the pad as in use.
    /// </summary>
    public long icade_joy_mem;
    /// <summary>
    /// Above 0 the pad counts as in use. 99999 is a holding value that the countdown in the pad
    /// step leaves alone.
    /// </summary>
    public int icade_btn_on_cnt;
    public long real_ana_key, real_ana_key_old, real_ana_key_trg;
    public long chk_real_ana_key, chk_real_ana_key_old, chk_real_ana_key_trg;
    public int icade_opt_chg_btn = -1, icade_opt_chg_num = -1;

    /// <summary>Allocates the grid (once) and resets the cursor.</summary>
    public void dim_key_work_init()
    {
        if (check_key_dim_tbl == null)
        {
            check_key_dim_tbl = new int[10][];
            for (int i = 0; i < 10; i++) check_key_dim_tbl[i] = new int[10];
        }
        foreach (var row in check_key_dim_tbl) Array.Fill(row, -1);
        check_key_dim_x_max = check_key_dim_y_max = 0;
        check_dim_key_init();
    }

    /// <summary>
    /// The grid methods treat a null grid as empty, and check_dim_key_get allocates it again.
    /// </summary>
    public void dim_key_work_free() { check_key_dim_tbl = null; }

    /// <summary>Pad-cursor work of the slot reset.</summary>
    private void dim_key_work_reset()
    {
        check_dim_key_init();
        dim_key_flg = 0;
        tag_typ_flg = 0;
        sys_key_req_num = -1;
        sys_key_req_tag = 0;
        sys_menu_csr_add_x = sys_menu_csr_add_y = 0;
    }

    public void check_dim_key_init()
    {
        shared_data.selNum = -1;
        check_dim_key_csr_x = check_dim_key_csr_y = 0;
        check_dim_key_csr_num = -1;
        check_dim_key_csr_num_chg_wait = 0;
        check_dim_near_idx = -1;
        check_dim_near_dist_x = check_dim_near_dist_y = 9999;
        icade_opt_chg_btn = icade_opt_chg_num = -1;
        menu_ok_wait = 0;
    }

    /// <summary>
    /// A smaller reset than check_dim_key_init: the selection and the waiting time stay as they
    /// are.
    /// </summary>
    public void check_dim_key_csr_init() { check_dim_key_csr_x = check_dim_key_csr_y = 0; check_dim_key_csr_num = -1; }
    public void check_dem_key_csr_pos_set(int num, int wait) { check_dim_key_csr_num = num; check_dim_key_csr_num_chg_wait = wait; }
    /// <summary>
    /// Returns the item number under the cursor, or -1, not a slot number or a position.
    /// </summary>
    public int check_dim_csr_idx() => icade_pos_num_get(check_dim_key_csr_x, check_dim_key_csr_y);
    public void dim_key_reset() { sys_key_flg = 0; sys_key_wait = 0; sys_menu_csr_add_x = sys_menu_csr_add_y = 0; }

    private bool dim_eligible(int s)
    {
        // A slot joins the grid when it is placed, carries an item number and its key is select or
        // one of 14 to 44; direction and soft keys stay out.
        if (sys_button_key[s, 0] == -1 || sys_button_key[s, 12] == -1) return false;
        long k = sys_button_key[s, 11];
        return k == KEY_DIR_SELECT || (k >= 14 && k <= 44);
    }

    /// <summary>
    /// Orders by row, then by column, in units of 4. A slot at (100, 203) gets 50 * 1024 + 25 =
    /// 51225. Column values have to stay below 1024, or a slot would sort into a later row.
    /// </summary>
    private long dim_sort_key(int s) => (sys_button_key[s, 1] / 4) * 1024 + sys_button_key[s, 0] / 4;

    /// <summary>The next grid slot in reading order after slot idx (-1: the first).</summary>
    public int chk_dim_near_idx(int idx)
    {
        long prev = idx < 0 ? long.MinValue : dim_sort_key(idx);
        int best = -1;
        long bestKey = long.MaxValue;
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
        {
            if (!dim_eligible(s)) continue;
            long k = dim_sort_key(s);
            // Strictly greater than the previous key makes the walk advance and end. Of several
            // slots with the same key, the lowest slot number is taken and the others are passed
            // over.
            if (k > prev && k < bestKey) { bestKey = k; best = s; }
        }
        return best;
    }

    /// <summary>Arranges this frame's numbered slots into rows by position and places a requested cursor.</summary>
    public void check_dim_key_get(GameLib app)
    {
        var t = check_key_dim_tbl;
        // Allocating also resets the cursor and drops a pending jump.
        if (t == null) { dim_key_work_init(); t = check_key_dim_tbl!; }
        foreach (var row in t) Array.Fill(row, -1);
        check_key_dim_x_max = 0;
        check_key_dim_y_max = 0;
        int x = 0, y = 0;
        long lastRowY = long.MinValue;
        bool any = false;
        for (int s = chk_dim_near_idx(-1); s != -1; s = chk_dim_near_idx(s))
        {
            long ry = sys_button_key[s, 1] / 4;
            // A new band of 4 units in y starts a new row: y 200 and 203 both give 50 and share
            // one, while 204 gives 51 and begins the next. An eleventh row ends the walk.
            if (any && ry > lastRowY)
            {
                check_key_dim_x_max = Math.Max(check_key_dim_x_max, x);
                y++;
                x = 0;
                if (y >= 10) break;
            }
            any = true;
            lastRowY = ry;
            // Slots beyond the tenth in a row are left out of the grid.
            if (x < 10) t[y][x++] = s;
            check_key_dim_min_idx = s;
            check_key_dim_min_x = (int)(sys_button_key[s, 0] / 4);
            check_key_dim_min_y = (int)ry;
        }
        if (any)
        {
            // The loop measures a row when the next one starts, so the last row is measured here.
            check_key_dim_x_max = Math.Max(check_key_dim_x_max, x);
            check_key_dim_y_max = Math.Min(10, y + 1);
        }
        check_key_dim_x = x;
        check_key_dim_y = y;

        if (check_dim_key_csr_num == -1) return;
        // A wait of -1 holds the jump until the grid has a row and then makes it in the same call.
        if (check_dim_key_csr_num_chg_wait == -1)
        {
            if (check_key_dim_y_max == 0) return;
            check_dim_key_csr_num_chg_wait = 0;
        }
        // A wait of 2 skips two calls and places the cursor on the third.
        if (check_dim_key_csr_num_chg_wait > 0) { check_dim_key_csr_num_chg_wait--; return; }
        check_dim_key_csr_x = check_dim_key_csr_y = 0;
        for (int r = 0; r < check_key_dim_y_max; r++)
        {
            for (int c = 0; c < 10; c++)
            {
                int s = t[r][c];
                if (s != -1 && sys_button_key[s, 12] == check_dim_key_csr_num)
                {
                    check_dim_key_csr_x = c;
                    check_dim_key_csr_y = r;
                    // Ends the outer loop too, since break leaves the column loop alone.
                    r = check_key_dim_y_max;
                    break;
                }
            }
        }
        // The request is used up even when no slot carries the number; the cursor then rests on
        // the top left cell.
        check_dim_key_csr_num = -1;
    }

    /// <summary>The per-frame pad step: directions, button presses and holds, cursor moves, confirm.</summary>
    public void dim_key_move_ctrl(GameLib app)
    {
        if (menu_ok_wait > 0) menu_ok_wait--;
        if (sys_key_clr_time > 0) sys_key_clr_time--;
        code_escape_on = code_menu_on = 0;
        real_ana_key_old = real_ana_key;
        real_ana_key = 0;
        icade_joy_mem = 0;

        // directions: the stick decides when pushed, else the D-pad buttons
        bool aHeld = false, stickRest = true;
        int sx = (int)(get_ana_key_x() * 1000), sy = (int)(get_ana_key_y() * 1000);
        // Axis values are scaled by 1000, so a push under a tenth on both axes counts as rest.
        if (Math.Abs(sx) >= 100 || Math.Abs(sy) >= 100)
        {
            stickRest = false;
            int angle = search_deg4096(100, 100, (sx + 1000) / 10, (sy + 1000) / 10);
            // The double remainder brings a negative difference into 0..4095.
            int s = ((512 - angle) % 4096 + 4096) % 4096;
            // Eight sectors run from right through down, left and up, with straight ones 607 units
            // wide and diagonals 417. For example, 700 lies in 607..1023 and gives 0x48, down and
            // right together.
            real_ana_key = s <= 606 ? 0x40 : s <= 1023 ? 0x48 : s <= 1630 ? 8 : s <= 2047 ? 0x88 : s <= 2654 ? 0x80 : s <= 3071 ? 0x81 : s <= 3678 ? 1 : 0x41;
        }
        else
        {
            // The down check is included so that a press the held check does not show still counts
            // for one frame.
            if (Input_GetButton(0) != 0 || Input_GetButtonDown(0) != 0) real_ana_key |= 1;
            if (Input_GetButton(1) != 0 || Input_GetButtonDown(1) != 0) real_ana_key |= 8;
            if (Input_GetButton(2) != 0 || Input_GetButtonDown(2) != 0) real_ana_key |= 0x40;
            if (Input_GetButton(3) != 0 || Input_GetButtonDown(3) != 0) real_ana_key |= 0x80;
            aHeld = Input_GetButton(4) != 0;
        }
        chk_real_ana_key = real_ana_key;
        // Only bits that are new count as triggers: turning from right (0x40) to down-right (0x48)
        // triggers 8 and not right again.
        real_ana_key_trg = chk_real_ana_key_trg = real_ana_key & ~real_ana_key_old;
        chk_real_ana_key_old = real_ana_key_old;

        battle_pad_counters_step();

        // button assignment capture on the pad settings screen
        if ((tag_typ_flg & (1 << 12)) != 0 && sys_key_flg == 1 && icade_btn_num >= 4)
        {
            int cs = dim_csr_slot();
            if (cs != -1 && sys_button_key[cs, 13] == 12)
            {
                sys_key_flg = 0;
                icade_opt_chg_btn = icade_btn_num;
                icade_opt_chg_num = (int)sys_button_key[cs, 12];
            }
        }

        // confirm
        if (sys_menu_csr_select == 1)
        {
            sys_key_clr_time = 2;
            // Ending the press here keeps confirm out of the button and cursor blocks below, so
            // its bits are not added a second time.
            sys_key_flg = 0;
            sys_menu_csr_select = 2;
            if (dim_key_flg != 0)
            {
                sys_menu_csr_select_idx = dim_csr_slot();
                // Presses the slot at its own top left corner, which the hit test counts as
                // inside.
                if (sys_menu_csr_select_idx != -1)
                    sys_key_chk((int)sys_button_key[sys_menu_csr_select_idx, 0], (int)sys_button_key[sys_menu_csr_select_idx, 1], 1);
            }
            else
            {
                long bits = icase_joy_act_chk(app.sys_save[102]);
                // Without a grid, confirm sends its plain action bits; the test for more than 0
                // leaves out the codes -2 and -3.
                if (bits > 0)
                {
                    if (icade_active) { app.joyTrg |= bits; app.joyNowTrg |= bits; }
                    icade_joy_mem |= bits;
                }
            }
            sys_menu_csr_add_x = sys_menu_csr_add_y = 0;
        }
        else if (sys_menu_csr_select == -1)
        {
            // the held confirm was let go (or another button went down over it): the hold ends here, so the
            // cursor step below does not run again in this frame
            sys_menu_csr_select = 0;
            sys_key_flg = 0;
            if (dim_key_flg != 0 && sys_menu_csr_select_idx >= 0 && sys_button_key[sys_menu_csr_select_idx, 0] != -1)
                sys_key_chk((int)sys_button_key[sys_menu_csr_select_idx, 0], (int)sys_button_key[sys_menu_csr_select_idx, 1], 2);
            sys_menu_csr_select_idx = -1;
            sys_menu_csr_add_x = sys_menu_csr_add_y = 0;
        }

        // a button went down: it acts on its press
        if (sys_key_flg == 1)
        {
            // A timer of 0 makes the cursor block below take its first step in this same frame.
            sys_move_key_timer = 0;
            sys_key_flg = 2;
            long bits = icade_joy_data_get(icade_btn_num);
            app.joyTrg |= bits; app.joyAddTrg |= bits; app.joyNowTrg |= bits;
            icade_joy_mem |= bits;
            // Has to run while the pending step and tag_typ_flg are still set; both are cleared
            // further down.
            btntrg_tag_typ_set();
            if (code_escape_on != 0 || code_menu_on != 0)
            {
                // The wait of 2 is counted down at the top of the step, so a back or menu press in
                // the very next frame is ignored. Back wins if both flags are set.
                if (menu_ok_wait <= 0)
                {
                    if (code_escape_on != 0) { onKeyEventBack(1); menu_ok_wait = 2; }
                    else { onKeyEventMenu(); menu_ok_wait = 2; }
                }
            }
        }

        // held buttons stay in joy
        long held = icade_joy_data_get(99) | dim_key_tag_dir_btn_get(tag_typ_flg);
        app.joy |= held; app.joyAdd |= held;
        icade_joy_mem |= held;

        // cursor steps: on the press, 12 frames later, then every 8
        if (sys_key_flg != 0)
        {
            if (sys_move_key_timer == 0)
            {
                sys_menu_csr_mem_x = sys_menu_csr_add_x;
                sys_menu_csr_mem_y = sys_menu_csr_add_y;
                dim_key_csr_move(sys_menu_csr_mem_x, sys_menu_csr_mem_y);
            }
            else if (sys_move_key_timer > 11)
            {
                // The timer goes from 4 to 5 at the end of this frame and reaches 12 again eight
                // frames later.
                sys_move_key_timer = 4;
                // The pending step was cleared after the press, so it is restored for
                // btntrg_tag_typ_set.
                sys_menu_csr_add_x = sys_menu_csr_mem_x;
                sys_menu_csr_add_y = sys_menu_csr_mem_y;
                btntrg_tag_typ_set();
                dim_key_csr_move(sys_menu_csr_mem_x, sys_menu_csr_mem_y);
            }
            sys_menu_csr_add_x = sys_menu_csr_add_y = 0;
            // State 3 ends after the cursor block, so a due step is still made in the frame of the
            // release.
            if (sys_key_flg == 3) sys_key_flg = 0;
        }
        if (sys_key_wait > 0) sys_key_wait--;
        sys_move_key_timer++;

        // end of the step
        dim_key_flg = 0;
        tag_typ_flg = 0;
        icase_joy_act_clr();
        if (icade_joy_mem != 0) icade_btn_on_cnt = 99999;
        else if (icade_btn_on_cnt != 99999 && icade_btn_on_cnt > 0) icade_btn_on_cnt--;
        if (stickRest)
        {
            app.joyCntPad = 0;
            app.joyPad = 0;
            if (app.joyCntPadCnt > 0) app.joyCntPadCnt--;
            if (aHeld)
            {
                app.joyPad = 0x400;
                // A held button 4 pulses joyCntPad: the counter starts at 30 and drops by one a
                // frame, so the second pulse comes at 14, 16 frames later. Adding 15 makes it 29,
                // and further pulses follow every 15 frames.
                if (app.joyCntPadCnt == 0) { app.joyCntPad = 0x400; app.joyCntPadCnt = 30; }
                else if (app.joyCntPadCnt <= 14) { app.joyCntPad = 0x400; app.joyCntPadCnt += 15; }
            }
        }
    }

    private int dim_csr_slot()
    {
        var t = check_key_dim_tbl;
        if (t == null || check_dim_key_csr_y < 0 || check_dim_key_csr_y >= 10 || check_dim_key_csr_x < 0 || check_dim_key_csr_x >= 10) return -1;
        return t[check_dim_key_csr_y][check_dim_key_csr_x];
    }

    /// <summary>Moves the pad cursor one cell; wraps at the grid's edges and slides left into shorter rows.</summary>
    public void dim_key_csr_move(int addx, int addy)
    {
        var t = check_key_dim_tbl;
        // An empty grid must return here, since the row loop below adds the row count and would
        // not end with 0.
        if (t == null || check_key_dim_y_max == 0 || (addx == 0 && addy == 0)) return;
        int ox = check_dim_key_csr_x, oy = check_dim_key_csr_y;
        int x = ox + addx, y = oy + addy;
        while (y < 0) y += check_key_dim_y_max;
        if (y >= check_key_dim_y_max) y = 0;
        // Stepping left from column 0 gives 9, and the loop below then slides to the last item: 2
        // in a row of three.
        if (x < 0) x = ((x % 10) + 10) % 10;
        // Testing x >= 10 first keeps the index inside the row. Going down from column 4 into a
        // row of three ends at column 2.
        while (x >= 10 || t[y][x] == -1)
        {
            // right goes on to the row's first item; left and vertical moves slide left into a shorter row
            if (addx > 0) { x = 0; break; }
            x--;
            if (x < 0) { x = 0; break; }
        }
        check_dim_key_csr_x = x;
        check_dim_key_csr_y = y;
        // A move that ends on the same cell, as in a grid of one item, makes no sound and leaves
        // the selection alone.
        if ((x != ox || y != oy) && dim_key_flg != 0) icade_csr_move_num_set(x, y, true);
    }

    /// <summary>Hands the direction of the pending cursor step to the pad settings screen.</summary>
    public void btntrg_tag_typ_set()
    {
        int dir = -1;
        // The result follows the action-button order: 0 up, 1 right, 2 down, 3 left. A horizontal
        // step takes precedence.
        if (sys_menu_csr_add_x < 0) dir = 3;
        else if (sys_menu_csr_add_x > 0) dir = 1;
        else if (sys_menu_csr_add_y < 0) dir = 0;
        else if (sys_menu_csr_add_y > 0) dir = 2;
        if (dir != -1 && (tag_typ_flg & (1 << 11)) != 0) icade_btn_num_trg = dir;
    }

    /// <summary>Makes the item at grid cell (x, y) the selection.</summary>
    public void icade_csr_move_num_set(int x, int y, bool snd)
    {
        int n = icade_pos_num_get(x, y);
        // An empty cell keeps the old selection. The number is written to both selNum fields to
        // keep them equal.
        if (n == -1) return;
        shared_data.selNum = n;
        gameLibWork.selNum = n;
        if (snd) snd_req_sub(gameLibWork, 23, 1);
    }

    public int icade_pos_num_get(int x, int y)
    {
        var t = check_key_dim_tbl;
        if (t == null || x < 0 || x >= 10 || y < 0 || y >= 10) return -1;
        int s = t[y][x];
        return s == -1 ? -1 : (int)sys_button_key[s, 12];
    }

    public void icade_key_csr_init() { shared_data.selNum = -1; }

    /// <summary>
    /// Selects the item at once but moves the cursor when check_dim_key_get next has a filled grid.
    /// </summary>
    public void icade_key_csr_set(int csr)
    {
        shared_data.selNum = csr;
        check_dim_key_csr_num = csr;
        check_dim_key_csr_num_chg_wait = -1;
    }

    public int icade_key_csr_get(int csr)
    {
        // The argument is a default, used while nothing is selected; an existing selection is
        // returned unchanged.
        if (shared_data.selNum == -1)
        {
            shared_data.selNum = csr;
            check_dim_key_csr_num = csr;
            check_dim_key_csr_num_chg_wait = -1;
        }
        return shared_data.selNum;
    }

    /// <summary>
    /// Adding 18 after the first remainder keeps the index in range even for a negative tick count.
    /// </summary>
    public int icade_fnt_col_get() => icade_fnt_col_tbl[((gameLibWork.sysTim % 18) + 18) % 18];
    public int b_icade_col_par_get() => b_icade_col_par_tbl[((gameLibWork.sysTim / 2) % 22 + 22) % 22];
    public int b_up_icade_col_par_get_sub(int wait, int time) =>
        wait <= 0 ? 99 : b_up_icade_col_par_tbl[((time / wait) % 11 + 11) % 11];

    // ---------------------------------------------------------------- pressing under the cursor

    private bool dim_numbered(int s) => sys_button_key[s, 4] != -1 && sys_button_key[s, 12] != -1;

    /// <summary>Grows every numbered slot's hit rectangle into the free space around it.</summary>
    public void sys_key_resize()
    {
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
        {
            if (!dim_numbered(s)) continue;
            // Starts again from the base rectangle, so growth does not add up from call to call.
            for (int c = 0; c < 4; c++) sys_button_key[s, c] = sys_button_key[s, c + 4];
        }
        // Growing one unit per side and pass shares a gap fairly: with 10 units between two slots,
        // each takes 5. A slot in open space gains 15 on every side, so 40 by 20 becomes 70 by 50.
        for (int pass = 0; pass < 15; pass++)
        {
            for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
            {
                // Slots tagged 5 keep their base size but still block the growth of others.
                if (!dim_numbered(s) || sys_button_key[s, 13] == 5) continue;
                for (int side = 0; side < 4; side++)
                {
                    long x = sys_button_key[s, 0], y = sys_button_key[s, 1], w = sys_button_key[s, 2], h = sys_button_key[s, 3];
                    switch (side)
                    {
                        case 0: x--; w++; break;
                        case 1: y--; h++; break;
                        case 2: w++; break;
                        default: h++; break;
                    }
                    bool overlap = false;
                    for (int o = 0; o < KEY_ALL_WORK_IDX && !overlap; o++)
                    {
                        if (o == s || !dim_numbered(o)) continue;
                        long ox = sys_button_key[o, 0], oy = sys_button_key[o, 1], ow = sys_button_key[o, 2], oh = sys_button_key[o, 3];
                        // Touching edges do not count as overlap, so neighbours can close a gap
                        // completely.
                        overlap = x < ox + ow && ox < x + w && y < oy + oh && oy < y + h;
                    }
                    if (overlap) continue;
                    sys_button_key[s, 0] = x; sys_button_key[s, 1] = y; sys_button_key[s, 2] = w; sys_button_key[s, 3] = h;
                }
            }
        }
    }

    /// <summary>Presses (action 1; 3 without the trigger bits) the numbered slots holding a point; 2 only widens.</summary>
    public void sys_key_chk(int x, int y, int action)
    {
        if (action < 1 || action > 3) return;
        // The hit test relies on fresh rectangles, so they are rebuilt for each accepted action,
        // including 2, which stops right after.
        sys_key_resize();
        if (action == 2) return;
        var app = gameLibWork;
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
        {
            if (!dim_numbered(s)) continue;
            long sx = sys_button_key[s, 0], sy = sys_button_key[s, 1], w = sys_button_key[s, 2], h = sys_button_key[s, 3];
            if (x < sx || x >= sx + w || y < sy || y >= sy + h) continue;
            // Tag 1 marks slots that become the selection when pressed.
            if (sys_button_key[s, 13] == 1)
            {
                int n = (int)sys_button_key[s, 12];
                app.selNum = n;
                shared_data.selNum = n;
            }
            long key = sys_button_key[s, 11];
            // A key number outside the table gives 0, so the slot can be selected without sending
            // a key.
            long bit = key >= 0 && key < key_idx_flg_tbl.Length ? key_idx_flg_tbl[key] : 0;
            // The bits reach the joy fields only while the pad counts as in use. icade_joy_mem
            // below receives them regardless, which lets dim_key_move_ctrl mark the pad as in use
            // at the end of its step.
            if (icade_btn_on_cnt > 0)
            {
                app.joy |= bit; app.joyAdd |= bit;
                if (action == 1)
                {
                    app.joyTrg |= bit; app.joyAddTrg |= bit; app.joyNowTrg |= bit;
                    shared_data.menu_select_flg = 1;
                }
            }
            icade_joy_mem |= bit;
            // A pressed slot tagged 5 ends the search, so slots with higher numbers under the same
            // point are not pressed. Without it, overlapping slots are all pressed.
            if (sys_button_key[s, 13] == 5) break;
        }
    }

    /// <summary>The first numbered slot whose element typ of its record equals dat, or -1.</summary>
    public int sys_button_key_idx_get(int typ, long dat)
    {
        // A slot record has 15 fields, so other values of typ find nothing.
        if (typ < 0 || typ >= 15) return -1;
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++) if (dim_numbered(s) && sys_button_key[s, typ] == dat) return s;
        return -1;
    }

    /// <summary>Key bits of the slots tagged 7 up, 8 right, 9 down or 10 left whose pad direction is held.</summary>
    public long dim_key_tag_joy_get(int tag)
    {
        // Tags 7 to 10 minus 7 give action buttons 0 to 3, which hold the pad directions.
        if (tag < 7 || tag > 10 || !icade_button_selected[tag - 7]) return 0;
        long r = 0;
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++)
        {
            if (!dim_numbered(s) || sys_button_key[s, 13] != tag) continue;
            long key = sys_button_key[s, 11];
            if (key >= 0 && key < key_idx_flg_tbl.Length) r |= key_idx_flg_tbl[key];
        }
        return r;
    }

    public long dim_key_tag_dir_btn_get(int tagFlg)
    {
        long r = 0;
        // A screen chooses with bits 7 to 10 which directions act as keys; the rest of the flag is
        // ignored.
        for (int tag = 7; tag <= 10; tag++) if ((tagFlg & (1 << tag)) != 0) r |= dim_key_tag_joy_get(tag);
        return r;
    }

    public void icade_key_ctrl()
    {
        // The grid has to be arranged first, because the pad step moves over and presses the cells
        // of this frame.
        check_dim_key_get(gameLibWork);
        dim_key_move_ctrl(gameLibWork);
    }
}

public sealed partial class gameSystem
{
    private void battle_pad_counters_step()
    {
        // Each counter stops at 0, so code that sets one gets a limited number of steps without
        // having to clear it.
        if (battle_auto_wait > 0) battle_auto_wait--;
        if (battle_auto_trg > 0) battle_auto_trg--;
        if (battle_semi_auto_trg > 0) battle_semi_auto_trg--;
        if (battle_waza_trg > 0) battle_waza_trg--;
        if (battle_auto_cancel > 0) battle_auto_cancel--;
    }

    private int party_member_count() => player_num_get(gameLibWork);
}
