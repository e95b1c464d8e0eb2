/*
 * Turns pad codes into held states of twelve action buttons, and those states into action bits.
 * icade_key_event_chk takes at most one event per call from icade_key_code_tbl and hands it to
 * icade_setState, which records the button and may start a press; dim_key_move_ctrl then carries
 * that press out through the shared sys_key_flg and sys_menu_csr fields. The action of a button
 * comes from tables that icade_joy_data_work_set builds out of system-record bytes 102..108.
 * Actions with variants need a request before the pad step, which clears the requests at its end.
 */
using Game.Platform;

namespace Game;

/// <summary>Pad button events through the key-code table, the held states of the twelve action buttons and their actions.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Buttons 0 to 3 are up, right, down and left; 4 to 11 take their action from the assignment
    /// bytes. The pad inputs use another order for directions (up, down, right, left), so the two
    /// numberings must not be mixed.
    /// </summary>
    public const int ICADE_BTN_MAX = 12;
    public readonly bool[] icade_button_selected = new bool[ICADE_BTN_MAX];
    /// <summary>
    /// Bit set of the event types that pressed the button: type 1 sets bit 1, value 2. A release
    /// clears the whole set.
    /// </summary>
    public readonly short[] icade_button_type = new short[ICADE_BTN_MAX];
    /// <summary>
    /// Row of icade_joy_tbl that holds the button's action.
    /// </summary>
    public readonly sbyte[] icade_joy_data_idx = new sbyte[ICADE_BTN_MAX];
    /// <summary>
    /// 1 when the button's action has variants and stays silent until one is requested through
    /// icade_joy_act.
    /// </summary>
    public readonly sbyte[] icade_joy_act_chk = new sbyte[ICADE_BTN_MAX];
    /// <summary>
    /// Requested variant plus one, so that 0 can mean no request.
    /// </summary>
    public readonly sbyte[] icade_joy_act = new sbyte[ICADE_BTN_MAX];
    /// <summary>
    /// icade_setState ignores calls while this is false. It turns true at the end of the first
    /// icade_key_event_chk.
    /// </summary>
    public bool icade_active;
    /// <summary>
    /// Type of the event being applied, set just before icade_setState reads it; a value of 0 or
    /// less leaves icade_button_type untouched.
    /// </summary>
    public int icade_button_type_now = -1;
    public int code_escape_on, code_menu_on;

    // ---------------------------------------------------------------- key codes

    private static long pad_code_dir(int code) => code switch { 24 => 1, 25 => 0x40, 26 => 8, 27 => 0x80, _ => 0 };

    private static int pad_code_button(int code) => code switch { 28 => 4, 29 => 6, 30 => 7, 31 => 5, 32 => 9, 33 => 8, _ => -1 };

    private static InputKey pad_code_key(int code) => code switch
    {
        34 => InputKey.Enter, 35 => InputKey.F1, 36 => InputKey.F2, 37 => InputKey.F3, 38 => InputKey.F4, _ => InputKey.None,
    };

    /// <summary>
    /// Directions that went down and are still held but whose press the event poll has not applied yet: the poll
    /// takes one event a frame, so of two directions pressed in one frame (Up and Right together, or the stick
    /// pushed straight to a diagonal) the second is applied in a later frame instead of being lost while held.
    /// </summary>
    public long icade_dir_pend;

    public bool key_code_event_down_chk(int code)
    {
        long d = pad_code_dir(code);
        // A direction counts as going down for as long as it is pending, which can outlast the
        // frame of the real press; pad buttons and keyboard keys ask the input layer instead.
        if (d != 0) return (icade_dir_pend & d) != 0;
        int b = pad_code_button(code);
        if (b >= 0) return Input_GetButtonDown(b) != 0;
        var k = pad_code_key(code);
        return k != InputKey.None && pf.Input.Current.KeyPressed[(int)k];
    }

    public bool key_code_event_up_chk(int code)
    {
        long d = pad_code_dir(code);
        // A release is a bit held in the previous pad step and gone in the latest one, so both
        // masks must come from dim_key_move_ctrl.
        if (d != 0) return (chk_real_ana_key_old & d) != 0 && (chk_real_ana_key & d) == 0;
        int b = pad_code_button(code);
        if (b >= 0) return Input_GetButtonUp(b) != 0;
        var k = pad_code_key(code);
        return k != InputKey.None && desk_key_released(k);
    }

    public bool key_code_event_now_chk(int code)
    {
        long d = pad_code_dir(code);
        if (d != 0) return (chk_real_ana_key & d) != 0;
        int b = pad_code_button(code);
        if (b >= 0) return Input_GetButton(b) != 0;
        var k = pad_code_key(code);
        return k != InputKey.None && pf.Input.Current.KeyDown[(int)k];
    }

    private bool desk_key_released(InputKey k) => !pf.Input.Current.KeyDown[(int)k] && pf.Input.Current.KeyPressed[(int)k];

    /// <summary>The action button a table row names (directly or through a system-record byte).</summary>
    private int icade_row_button(short[] row)
    {
        int v = row[2];
        // Bit 0x1000 marks an indirect row: 0x1066 & 0xFFF is 102, and with the default assignment
        // that byte names action button 9.
        if ((v & 0x1000) != 0) return gameLibWork.sys_save[v & 0xFFF];
        return v;
    }

    // ---------------------------------------------------------------- the event poll

    public int icade_key_idx_get()
    {
        // Table order is priority: the first matching row wins, so direction presses come before
        // direction releases and both before the other buttons. The row with code -1 ends the
        // table.
        for (int i = 0; i < icade_key_code_tbl.Length; i++)
        {
            var row = icade_key_code_tbl[i];
            if (row[0] == -1) break;
            bool hit = row[3] == 0 ? key_code_event_down_chk(row[0]) : key_code_event_up_chk(row[0]);
            if (hit) return i;
        }
        return -1;
    }

    public int icade_key_code_idx_get(int id) =>
        id < 0 || id >= icade_key_code_tbl.Length ? -1 : icade_row_button(icade_key_code_tbl[id]);

    public int icade_key_code_tbl_idx_get(int keyCode)
    {
        // A code has a press row and a release row; the first one is enough, because both name the
        // same action button.
        for (int i = 0; i < icade_key_code_tbl.Length && icade_key_code_tbl[i][0] != -1; i++)
            if (icade_key_code_tbl[i][0] == keyCode) return i;
        return -1;
    }

    /// <summary>Applies at most one pad event per frame; with none, releases buttons whose key is no longer down.</summary>
    public void icade_key_event_chk()
    {
        // Must come first, so that the event below is resolved and acted on with the current
        // assignment.
        icade_assign_follow();
        // Adds new presses and drops directions let go before their turn. With up and right
        // pressed together the mask is 0x41; this call applies up and leaves 0x40, and the next
        // call finds right if it is still held.
        icade_dir_pend = (icade_dir_pend | chk_real_ana_key_trg) & chk_real_ana_key;
        int id = icade_key_idx_get();
        if (id != -1)
        {
            var row = icade_key_code_tbl[id];
            icade_button_type_now = row[4];
            int pb = pad_code_button(row[0]);
            // The press is taken here, so its pending mark is cleared to keep it from being
            // applied twice.
            if (pb >= 0 && row[3] == 0) desk_btn_pend[pb] = 0;
            if (row[3] == 0) icade_dir_pend &= ~pad_code_dir(row[0]);
            int b = icade_key_code_idx_get(id);
            // The button number can come from the system record, so it is range-checked before it
            // becomes a bit; an event that names no valid button is used up without effect.
            if (b >= 0 && b < ICADE_BTN_MAX) icade_setState(row[1] == 0 ? 1 : 0, 1 << b);
        }
        else icade_key_err_release_chk();
        icade_active = true;
    }

    /// <summary>
    /// Catches releases the one-event poll did not deliver. It gathers the held buttons first and
    /// lets them go afterwards, since several codes can be assigned to one action button and a
    /// single code still held must keep it down. Unlike the poll, it can release several buttons in
    /// one call.
    /// </summary>
    public void icade_key_err_release_chk()
    {
        Span<bool> release = stackalloc bool[ICADE_BTN_MAX];
        Span<bool> keep = stackalloc bool[ICADE_BTN_MAX];
        Span<short> type = stackalloc short[ICADE_BTN_MAX];
        for (int i = 0; i < icade_key_code_tbl.Length; i++)
        {
            var row = icade_key_code_tbl[i];
            if (row[0] == -1) break;
            if (row[1] != 1 || row[3] != 1) continue;
            int b = icade_row_button(row);
            if (b < 0 || b >= ICADE_BTN_MAX || !icade_button_selected[b]) continue;
            if ((icade_button_type[b] & (1 << row[4])) == 0) continue;
            if (key_code_event_now_chk(row[0])) keep[b] = true;
            else { release[b] = true; type[b] = row[4]; }
        }
        for (int b = 0; b < ICADE_BTN_MAX; b++)
        {
            if (!release[b] || keep[b]) continue;
            icade_button_type_now = type[b];
            icade_setState(0, 1 << b);
        }
    }

    /// <summary>
    /// Takes the button's bit, not its number: action button 4 is passed as 16.
    /// </summary>
    public void icade_buttonDown(int button) => icade_setState(1, button);
    public void icade_buttonUp(int button) => icade_setState(0, button);

    /// <summary>A press (1) or release (0) of the action button whose bit is given.</summary>
    public void icade_setState(int state, int button)
    {
        int index = -1;
        // The value has to be exactly one button bit; zero or a combination finds no index and is
        // ignored.
        for (int i = 0; i < ICADE_BTN_MAX; i++) if (button == 1 << i) { index = i; break; }
        if (index == -1 || !icade_active) return;
        if (icade_button_type_now > 0)
        {
            if (state != 0) icade_button_type[index] |= (short)(1 << icade_button_type_now);
            else icade_button_type[index] = 0;
        }
        bool on = state != 0;
        // A repeated state changes nothing further, though the type set above has already been
        // updated.
        if (icade_button_selected[index] == on) return;
        icade_button_selected[index] = on;
        // The first press while no step is running claims it: state 1 tells dim_key_move_ctrl to
        // act on the button, and a direction leaves a one-cell cursor step for it.
        if (on && sys_key_flg == 0)
        {
            sys_key_flg = 1;
            sys_key_wait = 12;
            icade_btn_num = index;
            switch (index)
            {
                case 0: sys_menu_csr_add_x = 0; sys_menu_csr_add_y = -1; break;
                case 1: sys_menu_csr_add_x = 1; sys_menu_csr_add_y = 0; break;
                case 2: sys_menu_csr_add_x = 0; sys_menu_csr_add_y = 1; break;
                case 3: sys_menu_csr_add_x = -1; sys_menu_csr_add_y = 0; break;
            }
            // Byte 102 names the confirm button, which additionally starts the confirm sequence.
            if (index == gameLibWork.sys_save[102]) sys_menu_csr_select = 1;
            return;
        }
        // A release, or a second press during a running step, moves it to state 3, which the pad
        // step ends. Buttons 4 and up also turn a processed confirm (2) into -1, so the pad step
        // closes it.
        if (sys_key_flg != 0)
        {
            sys_key_flg = 3;
            if (index >= 4) sys_menu_csr_select = sys_menu_csr_select == 2 ? -1 : 0;
        }
    }

    public int icade_move_key_on()
    {
        for (int i = 0; i < 4; i++) if (icade_button_selected[i]) return 1;
        return 0;
    }

    /// <summary>
    /// Forgets held buttons and running steps but leaves icade_active and the action tables alone,
    /// so the assignment survives.
    /// </summary>
    public void icade_init()
    {
        Array.Clear(icade_button_selected);
        Array.Clear(icade_button_type);
        icade_dir_pend = 0;
        sys_key_flg = 0;
        sys_key_wait = 0;
        sys_move_key_timer = 0;
        sys_menu_csr_add_x = sys_menu_csr_add_y = 0;
        sys_menu_csr_select = 0;
        code_escape_on = code_menu_on = 0;
        icade_button_type_now = -1;
        icade_btn_on_cnt = 0;
        icade_joy_mem = 0;
    }

    // ---------------------------------------------------------------- actions

    /// <summary>Action bits of held button btnNum (0..11), or of all held buttons for a larger number.</summary>
    public long icade_joy_data_get(int btnNum)
    {
        if (btnNum < 0) return 0;
        long r = 0;
        for (int i = 0; i < ICADE_BTN_MAX; i++)
        {
            if (btnNum < ICADE_BTN_MAX && i != btnNum) continue;
            if (!icade_button_selected[i]) continue;
            long v = icade_action(i);
            // The codes -3 and -2 become flags because OR-ing a negative number into the mask
            // would set nearly all of its bits.
            if (v == -3) code_menu_on = 1;
            else if (v == -2) code_escape_on = 1;
            else r |= v;
        }
        return r;
    }

    private long icade_action(int i)
    {
        int row = icade_joy_data_idx[i];
        if (row < 0 || row >= icade_joy_tbl.Length) return 0;
        // Plain rows use their first column. In a variant row the request picks the column:
        // default button 10 has row 8 and gives 65536 for request 1, 134217728 for request 2 and 0
        // without one.
        if (icade_joy_act_chk[i] == 0) return icade_joy_tbl[row][0];
        int act = icade_joy_act[i];
        return act >= 1 && act <= 2 ? icade_joy_tbl[row][act - 1] : 0;
    }

    /// <summary>Action bits of button idx whether held or not (0 for a variant action nobody asked for).</summary>
    public long icase_joy_act_chk(int idx) => idx < 0 || idx >= ICADE_BTN_MAX ? 0 : icade_action(idx);

    /// <summary>Asks for variant type + 1 of the button assigned in system-record byte idx (102..108), for this frame.</summary>
    public void icase_joy_act_req(int idx, int type)
    {
        if (idx < 102 || idx > 108) return;
        int b = gameLibWork.sys_save[idx];
        // Buttons 0 to 3 are refused because directions have no variants.
        if (b >= 4 && b < ICADE_BTN_MAX) icade_joy_act[b] = (sbyte)(type + 1);
    }

    /// <summary>
    /// Here idx is the action button itself, not a record byte, and a button without variants is
    /// skipped.
    /// </summary>
    public void icase_joy_act_req_set(int idx, int type)
    {
        if (idx >= 4 && idx < ICADE_BTN_MAX && icade_joy_act_chk[idx] != 0) icade_joy_act[idx] = (sbyte)(type + 1);
    }

    public void icase_joy_act_clr() => Array.Clear(icade_joy_act);

    /// <summary>Writes the default pad assignment into bytes 102..108 and rebuilds the action tables.</summary>
    public void icade_btn_data_init()
    {
        var app = gameLibWork;
        for (int j = 0; j < icade_btn_default.Length; j++) app.sys_save[102 + j] = icade_btn_default[j];
        icade_joy_data_work_set();
    }

    /// <summary>
    /// Returns 1 when an assignment byte is still 0, which is not a valid choice since assignable
    /// buttons start at 4.
    /// </summary>
    public int icade_btn_data_init_chk()
    {
        for (int i = 102; i <= 108; i++) if (gameLibWork.sys_save[i] == 0) return 1;
        return 0;
    }

    /// <summary>
    /// Copy of bytes 102..108 from which the action tables were last built.
    /// </summary>
    private readonly sbyte[] icade_assign_seen = new sbyte[7];

    /// <summary>Rebuilds the action tables when the assignment bytes changed (a system record read back, the settings screen).</summary>
    private void icade_assign_follow()
    {
        var ss = gameLibWork.sys_save;
        for (int j = 0; j < 7; j++)
        {
            if (ss[102 + j] == icade_assign_seen[j]) continue;
            icade_joy_data_work_set();
            return;
        }
    }

    public void icade_joy_data_work_set()
    {
        Array.Copy(gameLibWork.sys_save, 102, icade_assign_seen, 0, 7);
        for (int i = 0; i < 4; i++) { icade_joy_data_idx[i] = (sbyte)i; icade_joy_act_chk[i] = 0; }
        for (int i = 4; i < ICADE_BTN_MAX; i++)
        {
            for (int j = 0; j < 7; j++)
            {
                // Byte 102 + j gives its button row j + 4, so the default 9 in byte 102 makes
                // button 9 confirm (row 4). If two bytes name the same button, the lower byte
                // wins. Bytes 105 to 108 lead to rows 7 to 10, the ones with variants.
                if (gameLibWork.sys_save[102 + j] != i) continue;
                icade_joy_data_idx[i] = (sbyte)(j + 4);
                icade_joy_act_chk[i] = (sbyte)(j >= 3 ? 1 : 0);
                break;
            }
        }
    }

    // ---------------------------------------------------------------- the Xperia Play hook

    public int xplay_chk() => 0;
    public int xplay_key_chk() => 0;
    public void xplay_ctrl_init() { xplay_chk_cnt = 0; }

    /// <summary>Byte 31 (pad in use) follows the pad's activity; it hides the virtual pad.</summary>
    public void xplay_ctrl(GameLib app)
    {
        if (xplay_flg != 0)
        {
            // Samples the key check on one call in 30 and holds the result in between.
            if (++xplay_chk_cnt >= 30)
            {
                xplay_chk_cnt = 0;
                bool on = xplay_key_chk() != 0;
                app.sys_save[31] = (sbyte)(on ? 1 : 0);
                icade_btn_on_cnt = on ? 99999 : 0;
            }
            return;
        }
        app.sys_save[31] = (sbyte)(icade_btn_on_cnt > 0 ? 1 : 0);
    }

    public bool xplay_key_down_chk(int keycode) => key_code_event_down_chk(keycode);

    public void xplay_btn_act_req(int keyCode, int type)
    {
        int r = icade_key_code_tbl_idx_get(keyCode);
        // With the defaults, code 29 leads through byte 105 to button 8, which has variants, so
        // the request counts; code 28 leads to the confirm button and is ignored.
        if (r >= 0) icase_joy_act_req_set(icade_row_button(icade_key_code_tbl[r]), type);
    }
}
