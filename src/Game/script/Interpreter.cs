/*
 * Runs a map's script as byte code inside the field frame. scr_go blanks the key state where a
 * press must not reach the message window, calls scr_go_sub, then restores the keys. scr_go_sub
 * either advances an open message by one frame or feeds opcodes to scr_op until one yields or
 * opens a message. The two halves meet in scr_msg_idx: an opcode sets it, and the message code
 * puts it back to -1 before opcodes run again. scr_idx, the return stack and the script's flags
 * and variables live on the GameLib object, so a script resumes where the last frame left it.
 */
namespace Game;

/// <summary>
/// The byte-code interpreter: one step per field frame runs opcodes from <c>scr_idx</c> until the script
/// yields, waits or opens a message. Every operand is read through <see cref="get_scr_code"/>, every
/// flag, variable and cell write is bounded, and every opcode steps past all of its operands, so bad
/// script data can only be dropped, never move the program counter onto an operand.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Calls nest at most this deep (the eighth return slot is never used).</summary>
    public const int SCR_CALL_MAX = 7;

    /// <summary>Per-frame preparation before the step.</summary>
    public void run_scr_work_clr(GameLib app)
    {
        // Counts down to zero and stays there, while the fields below are rebuilt from nothing
        // each frame.
        if (scr_move_flg > 0) scr_move_flg--;
        map_event_mark_clear(app);
        map_top_obj_wind_flg = 0;
        ship_btn_ctrl_typ = 0;
    }

    /// <summary>One script step with the key guards of the message window around it.</summary>
    public int scr_go(GameLib app, int mode)
    {
        // The old count belongs to the previous step, so this is true only on the first step after
        // text starts being drawn. Keys are then blanked for three steps, this one included.
        if (app.scr_msg_draw_cnt != 0 && app.scr_msg_draw_cnt_old == 0) app.spc_key_zero_cnt_time = 3;
        // The real key state is kept here because the guards below zero it for the step only.
        // Lines that return early between here and the restore would lose the keys for the rest of
        // the frame.
        long trg = app.joyTrg, cnt = app.joyCnt;
        if (app.not_key_zero_cnt_time >= 1)
        {
            // While this timer runs, the guard for a page without revealed text is held off. Once
            // no text was drawn in the previous step, at most 10 steps of it remain.
            app.not_key_zero_cnt_time--;
            if (app.scr_msg_draw_cnt_old == 0 && app.not_key_zero_cnt_time > 10) app.not_key_zero_cnt_time = 10;
        }
        // Steps since text was last drawn, held at 2: 0 while drawing, 1 on the first step without
        // it, 2 from then on.
        if (app.scr_msg_draw_cnt_old != 0) app.not_scr_msg_draw_cnt = 0;
        else if (app.not_scr_msg_draw_cnt < 2) app.not_scr_msg_draw_cnt++;
        // With nothing revealed yet and text drawn no longer than one step ago, keys are blanked.
        // The 2 is decremented at once below, so the guard covers this step and the next.
        if (app.not_key_zero_cnt_time == 0 && app.scr_msg_put_cnt <= 0 && app.not_scr_msg_draw_cnt <= 1) app.key_zero_cnt_time = 2;
        if (app.key_zero_cnt_time >= 1)
        {
            app.key_zero_cnt_time--;
            if (app.scr_msg_draw_flg_cnt_max > 0) app.scr_msg_draw_flg_cnt_max--;
            app.joyTrg = app.joyCnt = 0;
        }
        else if (app.scr_msg_draw_flg_cnt != 0 && app.scr_msg_draw_flg_cnt_max >= 1)
        {
            app.scr_msg_draw_flg_cnt_max--;
            app.key_zero_cnt_time--;
            app.joyTrg = app.joyCnt = 0;
        }
        if (app.spc_key_zero_cnt_time >= 1) { app.spc_key_zero_cnt_time--; app.joyTrg = app.joyCnt = 0; }
        // Clearing a page sets msg_skip_wait to 5, so a new page with visible text ignores keys
        // for its first five steps. A page without text does not use up the wait.
        if (app.msg_null_flg == 0 && msg_skip_wait >= 1) { msg_skip_wait--; app.joyTrg = app.joyCnt = 0; }

        // Both values are taken before the step so that the code after it can tell a page
        // completed just now from one that was already complete.
        int put = app.scr_msg_put_cnt;
        bool completeBefore = put != 0 && put == app.scr_msg_cnt_max;
        int r = scr_go_sub(app, mode);
        // The page became fully revealed in this step, by speed or by key. Two more steps without
        // keys keep the same press from also turning the page.
        if (app.scr_msg_put_cnt == app.scr_msg_cnt_max && put != app.scr_msg_put_cnt) msg_skip_wait += 2;
        // Marks a fully revealed page once. The page-turn code refuses values from 1 to 998, so
        // 999 lets the confirm key through while still showing that the page was handled.
        if (app.scr_msg_put_cnt != 0 && app.scr_msg_put_cnt == app.scr_msg_cnt_max && app.scr_msg_draw_chk == 0
            && (app.scr_msg_record == 0 || !completeBefore))
        {
            app.scr_msg_draw_chk = 999;
            app.scr_msg_record = 1;
        }
        // Code that runs after the script sees the keys as they were, whatever the guards did.
        app.joyTrg = trg;
        app.joyCnt = cnt;
        // The count moves to the old value before it is cleared, so drawing between two steps is
        // what the next step's guards compare.
        app.scr_msg_draw_cnt_old = app.scr_msg_draw_cnt;
        app.scr_msg_draw_cnt = 0;
        return r;
    }

    /// <summary>The step: the message half while a message is open, else opcodes until a yield.</summary>
    public int scr_go_sub(GameLib app, int mode)
    {
        // An open message or a wait holds the opcodes back completely. A wait can outlast its
        // text, with scr_msg_idx already -1, so both fields are tested.
        if (app.scr_msg_idx != -1 || app.scr_msg_wait != 0)
        {
            scr_msg_step(app);
            return 0;
        }
        app.uin_sindo = 0;
        app.scr_msg_shop_msg_flg = 0;
        // Limits the opcodes of one step, so a script that loops without yielding cannot hang the
        // frame.
        int budget = app.scr_op_budget;
        while (true)
        {
            int pc = app.scr_idx;
            // A negative position means that no script is running. Running past the image below
            // also ends in this state, so the error is logged once and not on each frame.
            if (pc < 0) return 0;
            if (pc >= app.scr_data_size)
            {
                scr_err(app, pc, "the script ran past the end of the image and stops");
                app.scr_idx = -1;
                return 0;
            }
            // scr_idx still equals pc here, so the next frame goes on with this same opcode and a
            // fresh budget.
            if (--budget < 0)
            {
                scr_err(app, pc, $"no yield within {app.scr_op_budget} opcodes; the step ends here");
                return 0;
            }
            int op = get_scr_code(app, pc, 0);
            int P = pc + 1;
            // Steps past the opcode byte first. Opcodes with operands then move scr_idx on
            // themselves, counting from P.
            app.scr_idx = P;
            // Bytes from 47 up do nothing and are one byte long, except 255, which also skips two
            // bytes after it. They still use up budget.
            if (op >= 47)
            {
                if (op == 255) app.scr_idx = P + 2;
                continue;
            }
            bool yielded = scr_op(app, op, P);
            // Opening a message ends the step even though the opcode returned false. The message's
            // first page is read on the next step, not in this one.
            if (app.scr_msg_idx != -1 || yielded)
            {
                app.scr_flg[35] = 0;
                return 0;
            }
        }
    }

    /// <summary>Runs one opcode whose operands start at P; true when the step ends (yield, retry, wait).</summary>
    private bool scr_op(GameLib app, int op, int P)
    {
        switch (op)
        {
            case 0:
                // Flag and variable writes only raise chrMakChk, and the characters are rebuilt
                // here at the yield. Several writes in one step therefore cost one rebuild, which
                // sees their final values.
                if (app.chrMakChk && app.scr_hensu[252] != 0)
                {
                    scr_action_chk(app, app.scr_hensu[252] & 0xFFFF, tbl_make_base[0], tbl_make_makFlg[0]);
                    char_make_ctrl(app);
                    app.chrMakChk = false;
                }
                app.scr_idx = P;
                return true;
            case 1:
                scr_jump(app, get_scr_code(app, P, 2), P + 2, P);
                return false;
            case 2:
            {
                // Label operands come back negative when they are not valid positions. scr_idx is
                // moved on first, so a bad message is skipped and a good one returns to the opcode
                // after it.
                int m = get_scr_code(app, P, 2);
                app.scr_idx = P + 2;
                if (m < 0) { scr_err(app, P, "message operand is not a label"); return false; }
                app.joy_wait = 3;
                app.scr_msg_idx = m;
                scr_msg_clr(app, 0);
                return false;
            }
            case 3:
            {
                // A value of 0 is stored as 1, so the cell never receives 0 from this opcode.
                int v = get_scr_code(app, P, 1);
                int c = get_scr_code(app, P + 2, 2);
                if (c != -1) set_scr_work(app, c, v == 0 ? 1 : v);
                app.scr_idx = P + 4;
                return false;
            }
            case 4:
                scr_table_jump(app, P, P + 4);
                return false;
            case 5:
            case 20:
                app.scr_idx = P;
                return false;
            case 6:
            case 7:
            case 8:
                return scr_op_table(app, op, P);
            case 9: case 10: case 11: case 12: case 13: case 14:
            {
                // Six operand bytes: two values and a label. With a = 5 and b = 7, opcodes 10, 11
                // and 13 jump, while 9, 12 and 14 go on at P + 6.
                int a = get_scr_code(app, P, 1);
                int b = get_scr_code(app, P + 2, 1);
                bool t = op switch
                {
                    9 => a == b,
                    10 => a != b,
                    11 => a < b,
                    12 => a > b,
                    13 => a <= b,
                    _ => a >= b,
                };
                if (t) scr_jump(app, get_scr_code(app, P + 4, 2), P + 6, P + 4);
                else app.scr_idx = P + 6;
                return false;
            }
            case 15: case 16: case 17: case 18: case 19:
            {
                // The first operand is read twice: mode 1 gives its value and mode 2 the cell that
                // receives the result, so the opcode works in place, as in a = a + b.
                int a = get_scr_code(app, P, 1);
                int c = get_scr_code(app, P, 2);
                int b = get_scr_code(app, P + 2, 1);
                // The product is widened to long and cut to 16 bits: 300 * 300 = 90000 gives
                // 24464. Division and remainder by zero give 0 instead of throwing.
                int r = op switch
                {
                    15 => a + b,
                    16 => a - b,
                    17 => (int)((long)a * b & 0xFFFF),
                    18 => b == 0 ? 0 : a / b,
                    _ => b == 0 ? 0 : a % b,
                };
                if (c < 0) scr_err(app, P, "arithmetic destination is not a cell");
                else set_scr_work(app, c, r);
                app.scr_idx = P + 4;
                return false;
            }
            case 21:
            {
                int c = get_scr_code(app, P, 2);
                int v = get_scr_code(app, P + 2, 1);
                if (c < 0) scr_err(app, P, "destination is not a cell");
                else set_scr_work(app, c, v);
                app.scr_idx = P + 4;
                return false;
            }
            case 22:
            case 37:
            {
                // Opcode 22 names the message table directly by label, while 37 takes its position
                // from a value, such as one stored by opcode 32 or 40.
                int m = get_scr_code(app, P, op == 22 ? 2 : 1);
                int n = get_scr_code(app, P + 2, 1);
                app.scr_idx = P + 4;
                app.joy_wait = 3;
                int num = n;
                // A non-zero scr_work32 replaces the number from the script once and is then
                // cleared, so it cannot affect a later message.
                if (app.scr_work32 != 0) { num = app.scr_work32; app.scr_work32 = 0; }
                int r = chk_scr_msg(app, m, num);
                // With -1 no message is opened, and the script simply goes on with the next opcode
                // in the same step.
                if (r != -1)
                {
                    app.scr_msg_idx = r;
                    scr_msg_clr(app, 0);
                }
                return false;
            }
            case 23:
                scr_op_flag(app, get_scr_code(app, P, 1), get_scr_code(app, P + 2, 1), P);
                app.scr_idx = P + 4;
                return false;
            case 24:
                scr_op_hensu(app, get_scr_code(app, P, 3), get_scr_code(app, P + 2, 1), P);
                app.scr_idx = P + 4;
                return false;
            case 25:
            {
                int f = get_scr_code(app, P, 1);
                int v = get_scr_code(app, P + 2, 1);
                // The jump is taken on equality only. The skipped branch must pass the label too,
                // hence P + 6 and not P + 4.
                if (sf_get(app, f, P) == v) scr_jump(app, get_scr_code(app, P + 4, 2), P + 6, P + 4);
                else app.scr_idx = P + 6;
                return false;
            }
            case 26:
            {
                // The first operand selects the comparison made by chk_hensu, and the variable
                // number is read in mode 3. With four operands, the fall-through is at P + 8.
                int k = get_scr_code(app, P, 1);
                int n = get_scr_code(app, P + 2, 3);
                int v = get_scr_code(app, P + 4, 1);
                if (n >= SCR_HENSU_MAX) scr_err(app, P + 2, $"variable {n} is beyond the variables");
                if (chk_hensu(app, n, v, k)) scr_jump(app, get_scr_code(app, P + 6, 2), P + 8, P + 6);
                else app.scr_idx = P + 8;
                return false;
            }
            case 27:
            {
                int c = get_scr_code(app, P, 2);
                int f = get_scr_code(app, P + 2, 1);
                int v = sf_get(app, f, P + 2);
                if (c < 0) scr_err(app, P, "destination is not a cell");
                else set_scr_work(app, c, v);
                app.scr_idx = P + 4;
                return false;
            }
            case 28:
            {
                int c = get_scr_code(app, P, 2);
                int n = get_scr_code(app, P + 2, 3);
                int v = sv_get(app, n, P + 2);
                if (c < 0) scr_err(app, P, "destination is not a cell");
                else set_scr_work(app, c, v);
                app.scr_idx = P + 4;
                return false;
            }
            case 29:
                // The return position is P + 2, just past the single operand. Opcode 29 takes its
                // target as a label, while 30 takes it from a value, so a script can call an
                // address it has stored.
                scr_call(app, P + 2, get_scr_code(app, P, 2), P);
                return false;
            case 30:
                scr_call(app, P + 2, get_scr_code(app, P, 1), P);
                return false;
            case 31:
                // A return with nothing on the stack is ignored and the script goes on after it.
                if (app.ret_cnt > 0)
                {
                    app.ret_cnt--;
                    app.scr_idx = app.ret_idx[app.ret_cnt];
                }
                else app.scr_idx = P;
                return false;
            case 32:
            {
                int c = get_scr_code(app, P, 2);
                // Stores the position itself, not what lies there, so that opcode 30 or 37 can use
                // it later. A position above 65535 is logged and the store still takes place.
                int l = get_scr_code(app, P + 2, 2);
                app.scr_idx = P + 4;
                if (c < 0) { scr_err(app, P, "destination is not a cell"); return false; }
                if (l < 0) { scr_err(app, P + 2, "address operand is not a label"); return false; }
                if (l > 0xFFFF) scr_err(app, P + 2, $"label position {l} does not fit a cell");
                set_scr_work(app, c, l);
                return false;
            }
            case 33:
                scr_op_warp(app, get_scr_code(app, P, 1));
                app.scr_idx = P + 2;
                return false;
            case 34:
            {
                int d = get_scr_code(app, P, 2);
                if (d < 0) { scr_err(app, P, "move data operand is not a label"); app.scr_idx = P + 2; return false; }
                // While the move is not accepted, scr_idx goes back onto the opcode itself (P - 1)
                // and the step ends, so the same move is tried again next frame.
                if (!chr_mov_ctrl(app, d))
                {
                    app.scr_idx = P - 1;
                    return true;
                }
                app.scr_idx = P + 2;
                return false;
            }
            case 35:
                if (app.ret_cnt >= SCR_CALL_MAX)
                {
                    scr_err(app, P, "call stack full; the call is skipped");
                    app.scr_idx = P + 4;
                    return false;
                }
                {
                    // The return position is pushed only after the table jump succeeds. A dropped
                    // jump has already set scr_idx to P + 4, and a push then would leave a stray
                    // return on the stack.
                    int cnt = app.ret_cnt;
                    if (scr_table_jump(app, P, P + 4))
                    {
                        app.ret_idx[cnt] = P + 4;
                        app.ret_cnt = cnt + 1;
                    }
                }
                return false;
            case 36:
            {
                int i = get_scr_code(app, P, 1);
                int m = get_scr_code(app, P + 2, 1);
                int n = get_scr_code(app, P + 4, 1);
                // The count is set before item_chk runs. An item number of 65535 skips the check
                // and leaves flag 1 at its earlier value.
                app.item_chk_cnt = n;
                if (i != 65535) app.scr_flg[1] = (sbyte)item_chk(app, i, m);
                app.scr_idx = P + 6;
                return false;
            }
            case 38:
                scr_op_event_num(app, P);
                app.scr_idx = P + 2;
                return false;
            case 39:
                scr_op_tbox(app, get_scr_code(app, P, 2), P);
                app.scr_idx = P + 2;
                return false;
            case 40:
            {
                int c = get_scr_code(app, P, 2);
                int t = get_scr_code(app, P + 2, 2);
                int ip = get_scr_code(app, P + 4, 2);
                app.scr_idx = P + 6;
                if (c < 0 || t < 0 || ip < 0) { scr_err(app, P, "table address operands must be labels"); return false; }
                // The same lookup as a table jump, but the entry's position is stored in a cell
                // instead of being jumped to.
                int pos = get_scr_code(app, t + 2 * getScrShortData(app, ip), 2);
                if (pos < 0) { scr_err(app, t, "table entry is not a label"); return false; }
                set_scr_work(app, c, pos);
                return false;
            }
            case 41:
            {
                int i = get_scr_code(app, P, 1);
                int c = get_scr_code(app, P + 2, 2);
                // A parameter that was not supplied leaves the cell unchanged.
                if (i < app.makParCnt && i < GameLib.MAK_PAR_MAX) set_scr_work(app, c, app.makParDat[i]);
                app.scr_idx = P + 4;
                return false;
            }
            case 42:
                // scr_op_effect alone decides both where the script goes on and whether the step
                // ends, so nothing is set here.
                return scr_op_effect(app, P);
            case 43:
                scr_op_music(app, get_scr_code(app, P, 1));
                app.scr_idx = P + 2;
                return false;
            case 44:
                // Has no effect, but its two operand bytes must still be skipped or they would run
                // as opcodes.
                app.scr_idx = P + 2;
                return false;
            case 45:
                scr_op_se(app, get_scr_code(app, P, 1));
                app.scr_idx = P + 2;
                return false;
            case 46:
                scr_op_build(app, get_scr_code(app, P, 1), get_scr_code(app, P + 2, 2));
                app.scr_idx = P + 4;
                return false;
            default:
                app.scr_idx = P;
                return false;
        }
    }

    /// <summary>Jumps to target; a target that is not a label is dropped and the script goes on at next.</summary>
    private void scr_jump(GameLib app, int target, int next, int at)
    {
        if (target < 0) { scr_err(app, at, "jump target is not a label"); app.scr_idx = next; return; }
        app.scr_idx = target;
    }

    /// <summary>A call: pushes ret and jumps; with a full stack or a bad target the script goes on at ret.</summary>
    private void scr_call(GameLib app, int ret, int target, int at)
    {
        // Both checks come before the push, so a skipped call leaves the stack as it was and needs
        // no matching return.
        if (app.ret_cnt >= SCR_CALL_MAX) { scr_err(app, at, "call stack full; the call is skipped"); app.scr_idx = ret; return; }
        if (target < 0) { scr_err(app, at, "call target is not a label"); app.scr_idx = ret; return; }
        app.ret_idx[app.ret_cnt++] = ret;
        app.scr_idx = target;
    }

    /// <summary>Jump through the table T (operand at P) indexed by the cell C (P+2); false when dropped.</summary>
    private bool scr_table_jump(GameLib app, int P, int next)
    {
        int t = get_scr_code(app, P, 2);
        int c = get_scr_code(app, P + 2, 2);
        if (t < 0 || c < 0) { scr_err(app, P, "table jump operands must be labels"); app.scr_idx = next; return false; }
        // Entries are two bytes wide: with the cell holding 3, the label is read at t + 6. The
        // index comes from the cell's content, not from the operand.
        int target = get_scr_code(app, t + 2 * getScrShortData(app, c), 2);
        if (target < 0) { scr_err(app, t, "table entry is not a label"); app.scr_idx = next; return false; }
        app.scr_idx = target;
        return true;
    }

    /// <summary>Opcodes 6, 7 and 8: the character, event and message tables.</summary>
    private bool scr_op_table(GameLib app, int op, int P)
    {
        // Opcodes 6, 7 and 8 become indexes 0, 1 and 2 into the base and make-flag tables.
        int k = op - 6;
        int e = get_scr_code(app, P, 2);
        app.scr_idx = P + 2;
        // Opcode 7 is let through with a negative operand, which goes on to scr_action_chk_sub as
        // it is.
        if (op != 7 && e < 0) { scr_err(app, P, "table operand is not a label"); return false; }
        int r = scr_action_chk_sub(app, e, tbl_make_base[k], tbl_make_makFlg[k], false);
        if (op == 6)
        {
            if (r >= 0) char_make_ctrl(app);
            return false;
        }
        if (r < 0) return false;
        if (op == 7)
        {
            // The byte after the found position is the event kind. Variable 254 keeps it, and a
            // non-zero value there makes Scr_lock_chk hold the field.
            int kind = get_byte_code(app, r + 1);
            app.scr_hensu[254] = (short)kind;
            // For kinds 22 and 4, when the player's character slot has flag 0, the characters are
            // made and the step ends. Other kinds go on in the same step.
            if ((uint)app.plyIdx < GameLib.GCHR_MAX && app.gchr_flg[app.plyIdx] == 0 && (kind == 22 || kind == 4))
            {
                char_make_ctrl(app);
                return true;
            }
            return false;
        }
        int m = get_scr_code(app, r + 1, 2);
        if (m < 0) { scr_err(app, r + 1, "message table entry is not a label"); return false; }
        app.scr_msg_idx = m;
        scr_msg_clr(app, 0);
        return false;
    }

    /// <summary>Opcode 23: a flag with the interpreter's side effects.</summary>
    private void scr_op_flag(GameLib app, int f, int v, int at)
    {
        // Flags 230 to 399 belong to events 0 to 169, so flag 250 asks about event 20. Setting one
        // needs the check's consent, while clearing it does not. A refused store still runs the
        // side effects below.
        bool store = !(f >= 230 && f <= 399 && v != 0 && !flg_eve_sys_set_chk(app, f - 230));
        if (store) sf_put(app, f, v, at);
        // The player's direction, or 0 when plyIdx is outside the character table.
        int dir = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.gchr_muki[app.plyIdx] : 0;
        switch (f)
        {
            case 1:
                // Adding 3 modulo 4 steps the direction back by one: 2 becomes 1, and 0 wraps to
                // 3.
                if ((uint)app.eve_chr_num < GameLib.GCHR_MAX)
                    app.gchr_muki[app.eve_chr_num] = (sbyte)((app.gchr_muki[app.eve_chr_num] + 3) & 3);
                break;
            case 37:
                if (v == 2 && kakoi_hit_chk(app, 2) >= 1) { app.air_ship_ofy = 0; app.air_ship_addy = 6; }
                break;
            case 54:
                scr_flg_set(app, f, v);
                // Acts only when flag 37 holds the matching ride number: 1 here, 2 for flag 58 and
                // 5 for flag 65. The player's direction is stored as the ride's before it is
                // placed.
                if (v == 1 && app.scr_flg[37] == 1) { app.scr_flg[39] = (sbyte)dir; world_ride_pos_set(app, 0, 2, dir); }
                break;
            case 58:
                if (v == 1 && app.scr_flg[37] == 2) { app.scr_flg[40] = (sbyte)dir; world_ride_pos_set(app, 1, 2, dir); }
                break;
            case 65:
                scr_flg_set(app, f, v);
                if (v == 1 && app.scr_flg[37] == 5) { app.scr_flg[31] = (sbyte)dir; world_ride_pos_set(app, 2, 2, dir); }
                break;
        }
        // Asks for the rebuild done by opcode 0. Flag 36 is left out, so changing it alone
        // rebuilds nothing.
        if (f != 36) app.chrMakChk = true;
    }

    /// <summary>Opcode 24: a variable with the interpreter's side effects.</summary>
    private void scr_op_hensu(GameLib app, int n, int v, int at)
    {
        // For variable 263 only 2 is stored as given. 14 becomes the first make parameter plus
        // 30000, 3 a random number, and any other value 0.
        if (n == 263 && v != 2)
        {
            if (v == 14) v = app.makParDat[0] + 30000;
            else if (v == 3)
            {
                int m = app.scr_hensu[459] + 1;
                // With variable 459 at 4, m is 5 and the result lies between 0 and 4. A negative
                // limit gives 0 and avoids a remainder by zero.
                v = m > 0 ? srnd() % m : 0;
            }
            else v = 0;
        }
        // The store comes first because the cases below read the variables back, and the one for
        // 436 overwrites what was just stored.
        sv_put(app, n, v, at);
        switch (n)
        {
            case 436:
                // 9998 is a request, not an event number: it is replaced at once by the event that
                // chk_event finds.
                if (v == 9998) app.scr_hensu[436] = (short)chk_event(app, 0, app.scr_hensu[1251]);
                break;
            case 462:
                shop_menu_make(app, app.scr_hensu[462], app.makParDat[0]);
                break;
            case 439:
                if (v == 2) eve_msg_go_chk_sub(app, app.scr_hensu[436]);
                else if (v == 1) eve_msg_go_chk(app);
                else if (v == 0)
                {
                    app.scr_hensu[436] = 9999;
                    eve_msg_go_chk_sub(app, 9999);
                    // Keeps the index within flag 6999, so the highest event marked here is 6769.
                    if (app.map_msg_eve + 230 <= 6999 && flg_eve_sys_set_chk(app, app.map_msg_eve))
                        app.scr_flg[230 + app.map_msg_eve] = 1;
                }
                break;
        }
        app.chrMakChk = true;
    }

    /// <summary>1 while the script holds the field (a message, a wait, an event or a scripted move).</summary>
    public int Scr_lock_chk(GameLib app)
    {
        var sd = shared_data;
        // A timed message wait locks the field without raising the 0x100 window bit that the other
        // locks raise.
        if (app.scr_msg_wait_time > 0) return 1;
        if (app.npc_eve_req != -1 && app.player_walk_end_flg != 7) { sd.sys_window_flg |= 0x100; return 1; }
        // Waits 3 and 9 release the field unless mov_next_chk is set. This must come before the
        // general test below, which counts any non-zero wait as a lock.
        if ((app.scr_msg_wait == 9 || app.scr_msg_wait == 3) && !app.mov_next_chk) return 0;
        if (app.scr_flg[36] == 0 && app.scr_hensu[254] == 0 && app.chr_mov_flg == 0 && app.scr_msg_idx == -1 && app.scr_msg_wait == 0) return 0;
        sd.sys_window_flg |= 0x100;
        // Wait 2 is the choice: the field stays locked, but the bit is taken off again.
        if (app.scr_msg_wait == 2) sd.sys_window_flg &= ~0x100;
        return 1;
    }

    /// <summary>Starts the iris of an event wait centred on the followed character.</summary>
    public void efe_wait_set(GameLib app, int pha)
    {
        int cx, cy;
        efe_wait_center(app, out cx, out cy);
        switch (pha)
        {
            // Starts the same effect as phase 1 but leaves efe_wait_pha unchanged. A phase other
            // than 1, 3 or 4 starts nothing.
            case 4: efe_set(app, 12, 8, cx, cy, 0); break;
            case 3: efe_set(app, 11, 8, cx, cy, 0); app.efe_wait_pha = 3; break;
            case 1: efe_set(app, 12, 8, cx, cy, 0); app.efe_wait_pha = 1; break;
        }
    }

    /// <summary>Plays a sound named by script data: track 0 music (98 kept music, 99 keep and stop), 1 effect, else jingle.</summary>
    public void scr_snd_req(GameLib app, int track, int num)
    {
        if (track == 1) { snd_req_sub(app, num, 1); return; }
        if (track != 0) { snd_req_sub(app, num, 3); return; }
        // 99 remembers the current music before stopping it, and a later 98 requests that number
        // again. Stopping first could lose the number to be kept.
        if (num == 98) bgm_req(app, app.bk_bgm);
        else if (num == 99) { app.bk_bgm = shared_data.bgm_no; bgm_stop(app); }
        else bgm_req(app, num);
    }
}
