/*
 * Moves the message reader to another place in the script data, or the player to another map. The
 * codes %J, %R, %Z and %j are parsed by msg_jump_code and msg_if_jump_code, which just record a
 * request in the msg_jmp_ and msg_if_jmp_ fields; msg_jmp_chk must run afterwards to carry it out,
 * finding labels with chk_scr_msg. "\G" and %t act directly: msg_game_set stores the game request
 * in script variables, and msg_warp_code fills the worp fields. The number parsers pass their end
 * position and end character through str_num_idx and str_end_cod, so these must be read before the
 * next parse.
 */
namespace Game;

/// <summary>Numbered entries, message jumps and sub-calls, the game command of "\G" and the warp code.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The position after the 00 of the first entry "\N" 00 at or after <paramref name="start"/> whose number is
    /// <paramref name="chknum"/> or 9999; -1 when the block end comes first.
    /// </summary>
    public int chk_scr_msg(GameLib app, int start, int chknum)
    {
        app.scr_now_chk_msg = -1;
        // Positions held in 16-bit variables turn negative above 32767; the mask restores them, so
        // -25536 becomes 40000.
        if (start < 0) start &= 0xFFFF;
        int size = app.scr_data_size;
        for (int p = start; p < size; p++)
        {
            int b = get_byte_code(app, p);
            if (b == 0xFF && get_byte_code(app, p + 1) == 0xFC) return -1;
            if (b != 0x5C) continue;
            int q = p + 1, n = 0, digits = 0;
            while (q < size && get_byte_code(app, q) >= '0' && get_byte_code(app, q) <= '9')
            {
                // Digits past the ninth are skipped but not added, which keeps n from overflowing.
                // A backslash directly followed by 00 counts as number 0.
                if (digits < 9) n = n * 10 + get_byte_code(app, q) - '0';
                q++; digits++;
            }
            if (q >= size || get_byte_code(app, q) != 0) continue;
            // A 9999 entry matches whatever number is sought, so a search never gets past it.
            // scr_now_chk_msg tells the caller which of the two was hit.
            if (n == chknum || n == 9999)
            {
                app.scr_now_chk_msg = n;
                return q + 1;
            }
        }
        return -1;
    }

    /// <summary>Carries out a pending message jump, sub-call or return.</summary>
    public void msg_jmp_chk(GameLib app)
    {
        var sv = app.scr_hensu;
        int j = app.msg_if_jyoken;
        if (j != -1)
        {
            // A choice or %j left an index here; its target becomes an ordinary jump, of kind 3
            // when the label was quoted and 1 otherwise. A label of 0 or less starts no jump, but
            // the selection state is still reset below.
            if (j >= 0 && j <= 1 && j < app.msg_if_jmp_cnt && app.msg_if_jmp_lavel[j] > 0)
            {
                app.msg_jmp_flg = (sbyte)(app.msg_if_jmp_lavel_adr[j] != 0 ? 3 : 1);
                app.msg_jmp_lavel = app.msg_if_jmp_lavel[j];
                app.msg_jmp_map = app.msg_if_jmp_map[j];
                app.msg_jmp_x = app.msg_if_jmp_x[j];
                app.msg_jmp_y = app.msg_if_jmp_y[j];
                app.msg_jmp_muki = app.msg_if_jmp_muki[j];
            }
            app.uin_cnt = app.uin_cnt_max = app.uin_sindo = 0;
            app.sel_idx = 0;
            app.msg_if_jyoken = -1;
        }
        int kind = app.msg_jmp_flg;
        if (kind == 0) return;
        if (kind == 4)
        {
            // wk_scr_gosub_cnt is the index of the top return slot, below 0 when none is in use; a
            // return with no slot in use leaves the position as it is.
            if (app.wk_scr_gosub_cnt >= 0)
            {
                app.scr_msg_idx = app.wk_scr_gosub[app.wk_scr_gosub_cnt];
                app.wk_scr_gosub_cnt--;
            }
            msg_jmp_clear(app);
            return;
        }
        if (kind == 5)
        {
            // a sub-call deeper than the return slots is refused
            if (app.wk_scr_gosub_cnt + 1 >= GameLib.GOSUB_MAX)
            {
                scr_err(app, app.scr_msg_idx, "message sub-calls nest deeper than 10; the call is dropped");
                msg_jmp_clear(app);
                return;
            }
            app.wk_scr_gosub_cnt++;
            // The return position is saved before the search below overwrites scr_msg_idx. The map
            // is set to the current one and x and y to -1, so a sub-call neither warps nor moves
            // the player.
            app.wk_scr_gosub[app.wk_scr_gosub_cnt] = app.scr_msg_idx;
            app.msg_jmp_map = sv[460];
            app.msg_jmp_x = app.msg_jmp_y = -1;
        }
        else if (kind == 1 || kind == 2)
        {
            int num = app.msg_jmp_lavel;
            // Labels 10000 to 10169 also switch the running event: 10012 makes it event 12.
            // flg_eve_sys_set must get the old number before variable 436 is overwritten. The
            // label search still uses 10012.
            if (num >= 10000 && num <= 10169)
            {
                flg_eve_sys_set(app, sv[436]);
                sv[436] = (short)(num - 10000);
                app.map_msg_eve = num - 10000;
            }
            sv[454] = (short)num;
        }
        if (app.msg_jmp_map == sv[460])
        {
            // After a game command that ended the message, scr_msg_idx is -1 and the search starts
            // from the remembered position.
            int from = app.scr_msg_idx != -1 ? app.scr_msg_idx : app.scr_msg_idx_mem;
            int r;
            if (kind == 2) r = chk_scr_msg(app, sv[467], app.msg_jmp_lavel);
            else if (kind == 3) r = app.msg_jmp_lavel;
            else
            {
                // Nearest match first: from the current position, then from the positions in
                // variables 467 and 5800. A 9999 entry counts as found, so the later searches run
                // just when the block end or the data end came first. If all fail, scr_msg_idx
                // becomes -1.
                r = chk_scr_msg(app, from, app.msg_jmp_lavel);
                if (r == -1) r = chk_scr_msg(app, sv[467], app.msg_jmp_lavel);
                if (r == -1) r = chk_scr_msg(app, sv[5800], app.msg_jmp_lavel);
            }
            app.scr_msg_idx = r;
            // Target positions are in cells of 60 units; -1 in either one leaves the player in
            // place.
            if (app.msg_jmp_x != -1 && app.msg_jmp_y != -1)
            {
                chara_worp(app, app.msg_jmp_x * 60, app.msg_jmp_y * 60, app.msg_jmp_muki);
                app.msg_jmp_x = app.msg_jmp_y = -1;
            }
            sv[454] = 9999;
        }
        else
        {
            sv[257] = 6;
            app.worpFlg = 2;
            app.worpPosX = app.msg_jmp_x * 60;
            app.worpPosY = app.msg_jmp_y * 60;
            app.worpMuki = app.msg_jmp_muki;
            app.worpMap = app.msg_jmp_map;
            // Keeps a later %t of the same message from replacing this warp. For kinds 1 and 2 the
            // label stays in variable 454 here, whereas a jump on the same map resets it to 9999.
            app.mes_worp_flg = 1;
        }
        msg_jmp_clear(app);
    }

    private static void msg_jmp_clear(GameLib app)
    {
        app.msg_jmp_flg = 0;
        app.uin_cnt = app.uin_cnt_max = 0;
        app.sel_idx = 0;
        app.uin_sindo = 0;
    }

    /// <summary>%J, %R, %Z: records the first jump of a message.</summary>
    private int msg_jump_code(GameLib app, int i, char L)
    {
        if (i + 2 >= cd_n || cd_s[i + 2] != '(') return Math.Min(i + 3, cd_n);
        int p = i + 3;
        int end = cd_closeAfter(p);
        // The closing position is returned even when nothing is recorded, so the reader skips the
        // parameters in a pass without effects or when a jump is already pending.
        if (!cd_effects || app.msg_jmp_flg != 0) return end;
        bool apos = p < cd_n && cd_s[p] == '\'';
        int first;
        // With H the first value comes from a variable: H12 reads variable 12, as 0 to 65535, or 0
        // when the number is outside the variables.
        if (p < cd_n && cd_s[p] == 'H')
        {
            int v = str_num_get(app, cd_s, p + 1, ",)", 0);
            first = (uint)v < (uint)app.scr_hensu.Length ? app.scr_hensu[v] & 0xFFFF : 0;
        }
        else first = str_num_get(app, cd_s, p, ",)", 0);
        if (L == 'Z')
        {
            int ch = app.str_end_cod == ',' ? str_num_get(app, cd_s, app.str_num_idx, ",)", -1) : -1;
            int key = app.str_end_cod == ',' ? str_num_get(app, cd_s, app.str_num_idx, ",)", -1) : -1;
            // A first value of 0 asks for a return, any other for a sub-call to that label.
            app.msg_jmp_flg = (sbyte)(first == 0 ? 4 : 5);
            app.msg_not_clr_cnt = 1;
            app.not_flip_cnt++;
            // A nested call that names no character keeps the outer call's, which actor code 255
            // resolves to; an outermost call without one stores -1.
            if (ch != -1 || app.wk_scr_gosub_cnt < 0) app.wk_scr_gosub_chr = ch;
            app.wk_scr_gosub_ret_key = key;
            app.msg_jmp_lavel = first;
            app.scr_msg_wait = 6;
            return end;
        }
        // Kind 3 takes the number as a position in the script data, 2 searches from variable 467
        // alone, 1 from the current position first.
        app.msg_jmp_flg = (sbyte)(apos ? 3 : L == 'R' ? 2 : 1);
        // The end character of the first value decides the form: (12) is label 12 on the current
        // map, while (30,5,7,1,12) is map 30, cell 5,7, direction 1, label 12.
        if (app.str_end_cod == ',')
        {
            app.msg_jmp_map = first;
            app.msg_jmp_x = str_num_get(app, cd_s, app.str_num_idx, ",)", -1);
            app.msg_jmp_y = str_num_get(app, cd_s, app.str_num_idx, ",)", -1);
            app.msg_jmp_muki = str_num_get(app, cd_s, app.str_num_idx, ",)", -1);
            app.msg_jmp_lavel = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        }
        else
        {
            app.msg_jmp_lavel = first;
            app.msg_jmp_map = app.scr_hensu[460];
            app.msg_jmp_x = app.msg_jmp_y = app.msg_jmp_muki = -1;
        }
        return end;
    }

    /// <summary>%j(conditions:targets#...): chooses among at most two targets by named conditions.</summary>
    private int msg_if_jump_code(GameLib app, int i)
    {
        if (i + 2 >= cd_n || cd_s[i + 2] != '(') return Math.Min(i + 3, cd_n);
        int p = i + 3;
        int end = cd_closeAfter(p);
        // An earlier %j that is still pending keeps its targets; they must not be overwritten
        // before msg_jmp_chk has used them.
        if (cd_typewriter || app.msg_if_jyoken != -1 || !cd_effects) return end;
        app.msg_if_jmp_cnt = 0;
        bool result = true, target = false;
        int q = p;
        // Groups are tried in order. In FON=5:12#HEQ=7,3:40:50 an odd flag 5 leads to label 12;
        // otherwise variable 7 equal to 3 leads to 40, and any other value to 50.
        while (q < cd_n)
        {
            if (!target)
            {
                msg_cmd_get(app, cd_s, q, "&:)");
                // Conditions joined by & must all hold. Later ones are evaluated even after a
                // failure, so a random draw in them still takes place. A name without values is
                // ignored.
                if (app.msg_num_cnt > 0 && !msg_if_cond(app)) result = false;
                q = app.str_num_idx;
                char e = app.str_end_cod;
                if (e == ':') target = true;
                else if (e != '&') break;
                continue;
            }
            // one target: a label, or map,x,y,dir,label; ended by # : , )
            int t0 = q;
            int te = q;
            int commas = 0;
            while (te < cd_n && cd_s[te] != '#' && cd_s[te] != ':' && cd_s[te] != ')')
            {
                if (cd_s[te] == ',') commas++;
                te++;
            }
            // Just 0 or 4 commas make a valid target. With another count the label ends at its
            // first comma and the rest is read as the next target: 12,5:30 gives targets 12 and 5,
            // and 30 is dropped.
            if (commas != 0 && commas != 4)
            {
                // a bare label ended by ","
                te = q;
                while (te < cd_n && cd_s[te] != '#' && cd_s[te] != ':' && cd_s[te] != ')' && cd_s[te] != ',') te++;
                commas = 0;
            }
            int k = app.msg_if_jmp_cnt;
            int lab, map = app.scr_hensu[460], x = -1, y = -1, dir = -1;
            if (commas == 4)
            {
                map = str_num_get(app, cd_s, t0, ",", 0);
                x = str_num_get(app, cd_s, app.str_num_idx, ",", -1);
                y = str_num_get(app, cd_s, app.str_num_idx, ",", -1);
                dir = str_num_get(app, cd_s, app.str_num_idx, ",", -1);
                lab = str_num_get(app, cd_s, app.str_num_idx, "#:,)", 0);
            }
            else lab = str_num_get(app, cd_s, t0, "#:,)", 0);
            if (k < 2)
            {
                app.msg_if_jmp_lavel[k] = lab; app.msg_if_jmp_map[k] = map;
                app.msg_if_jmp_x[k] = x; app.msg_if_jmp_y[k] = y; app.msg_if_jmp_muki[k] = dir;
                // A leading quote marks the label as a data position, which msg_jmp_chk turns into
                // a kind 3 jump.
                app.msg_if_jmp_lavel_adr[k] = (short)(t0 < cd_n && cd_s[t0] == '\'' ? 1 : 0);
                app.msg_if_jmp_cnt = k + 1;
            }
            // a third target is dropped
            char ec = te < cd_n ? cd_s[te] : ')';
            q = te + 1;
            if (ec == '#')
            {
                // A failed group, or one whose first label is 0, is discarded and the next group
                // starts with a fresh result. Otherwise the first target is final and the
                // remaining groups are not read.
                if (!result || app.msg_if_jmp_lavel[0] == 0)
                {
                    app.msg_if_jmp_cnt = 0;
                    result = true;
                    target = false;
                    continue;
                }
                app.msg_if_jmp_cnt = 1;
                break;
            }
            if (ec == ')') break;
        }
        // In the last group read, target 0 is for success and target 1 for failure. A missing
        // target or a label of 0 means no jump, and the message runs on.
        int r = result ? 0 : 1;
        if (r < app.msg_if_jmp_cnt)
        {
            if (app.msg_if_jmp_lavel[r] != 0) app.msg_if_jyoken = r;
            else app.msg_if_jmp_cnt = 0;
        }
        return end;
    }

    /// <summary>One named condition of %j (msg_cmd_str and msg_num hold it); false when it fails.</summary>
    private bool msg_if_cond(GameLib app)
    {
        string n = app.msg_cmd_str;
        int[] a = app.msg_num;
        int c = app.msg_num_cnt;
        // Missing values read as 0, so FEQ with one value tests for 0.
        int A(int k) => k < c ? a[k] : 0;
        int flag(int f) => (uint)f < (uint)app.scr_flg.Length ? app.scr_flg[f] : 0;
        // the H conditions see the computed value (a random pick of variable 450 is drawn first)
        int hen(int v, int num)
        {
            if ((uint)v >= (uint)app.scr_hensu.Length) return 0;
            hen_calc_chk(app, v);
            return hensu_chk_data_get(app, v, num);
        }
        // bit b + 1 of a run of len words from variable v (0 past the variables)
        int bit(int v, int len, int b)
        {
            if (v < 0 || len < 1 || b < 0 || (long)v + len > app.scr_hensu.Length) return 0;
            return sint_bit_get(app, app.scr_hensu, v, len, b + 1);
        }
        int stock(int cat, int k)
        {
            if ((uint)cat >= (uint)item_base_tbl.Length) return 0;
            int it = item_base_tbl[cat] + k;
            // Item counts lie in two runs of flags: item 264 is in flag 984, item 265 in flag 600.
            // The mask reads the signed byte as 0 to 255.
            int f = it < 265 ? 720 + it : 600 + (it - 265);
            return (uint)f < (uint)app.scr_flg.Length ? app.scr_flg[f] & 0xFF : 0;
        }
        int gold() => sint_get(app, app.scr_hensu, 469);
        switch (n)
        {
            // Tests bit 0 alone: a flag holding 2 counts as off, one holding 3 as on.
            case "FON": return (flag(A(0)) & 1) != 0;
            case "FOF": case "FOFF": return (flag(A(0)) & 1) == 0;
            case "FEQ": return flag(A(0)) == A(1);
            case "FDE": case "FGE": return flag(A(0)) >= A(1);
            case "FSE": case "FLE": return flag(A(0)) <= A(1);
            case "HEQ": return hen(A(0), A(1)) == A(1);
            case "HNE": return hen(A(0), A(1)) != A(1);
            case "HDE": case "HGE": return hen(A(0), A(1)) >= A(1);
            case "HSE": case "HLE": return hen(A(0), A(1)) <= A(1);
            case "HBIT": return bit(A(0), A(1), A(2)) != 0;
            // Each first value owns 27 words: 2 covers variables 817 to 843. A negative one fails.
            case "SKLCHK": return A(0) >= 0 && bit(763 + 27 * A(0), 27, A(1)) != 0;
            case "IEQ": return stock(A(0), A(1)) == A(2);
            case "IDE": case "IGE": return stock(A(0), A(1)) >= A(2);
            case "ISE": case "ILE": return stock(A(0), A(1)) <= A(2);
            case "IEQ2": case "IDE2": case "ISE2":
            {
                // Unlike IEQ and its kin, these take the count from get_have_item_num; an unknown
                // category counts as 0 held.
                int cat = A(0);
                int held = (uint)cat < (uint)item_base_tbl.Length ? get_have_item_num(app, item_base_tbl[cat] + A(1), 0) : 0;
                return n == "IEQ2" ? held == A(2) : n == "IDE2" ? held >= A(2) : held <= A(2);
            }
            case "GEQ": return gold() == A(0);
            case "GDE": case "GGE": return gold() >= A(0);
            case "GSE": case "GLE": return gold() <= A(0);
        }
        // An unknown name passes, so it does not block the jump.
        return true;
    }

    /// <summary>"\G(name=value,...)": requests a game mode; the window waits until variable 437 reports back.</summary>
    public void msg_game_set(GameLib app)
    {
        int p = app.scr_msg_idx + 1;
        app.scr_hensu[437] = 2;
        int size = app.scr_data_size;
        while (p < size)
        {
            int r = cmd_dat_get(app, p);
            p = app.str_num_idx;
            if (app.get_cmd == "G") app.scr_hensu[438] = (short)app.get_dat;
            else if (app.get_cmd == "P") app.scr_hensu[478] = (short)app.get_dat;
            else if (app.get_cmd == "F") app.scr_btl_field = (short)app.get_dat;
            // The pair is stored before this test because the last pair arrives together with the
            // result 1.
            if (r == 1) break;
        }
        int letter = get_byte_code(app, p + 1);
        // p stands on the backslash. Before an E the message ends and the position is kept for a
        // later jump; otherwise reading resumes behind the backslash and its letter.
        if (letter == 'E') { app.scr_msg_idx_mem = p; app.scr_msg_idx = -1; }
        else app.scr_msg_idx = p + 2;
        app.scr_msg_wait = 5;
        if (app.scr_hensu[438] != 5) app.name_win_cod = 999;
        bup_set(app, 0, 3);
        soft_label_set(app, 0, 0);
        soft_label_set(app, 1, 0);
    }

    /// <summary>One name=value pair of a game command; 1 when the backslash after the groups was reached.</summary>
    public int cmd_dat_get(GameLib app, int idx)
    {
        int size = app.scr_data_size;
        int p = idx;
        while (p < size && get_byte_code(app, p) != '(' && get_byte_code(app, p) != ',' && get_byte_code(app, p) != 0x5C && get_byte_code(app, p) != 0) p++;
        app.get_cmd = "";
        app.get_dat = 0;
        // No further pair: the empty name matches none of the caller's commands.
        if (p >= size || get_byte_code(app, p) == 0x5C || get_byte_code(app, p) == 0) { app.str_num_idx = p; return 1; }
        p++;
        fStr3.Clear();
        while (p < size && get_byte_code(app, p) != '=' && get_byte_code(app, p) != ',' && get_byte_code(app, p) != ')' && get_byte_code(app, p) != 0x5C && get_byte_code(app, p) > 0)
            fStr3.Append((char)get_byte_code(app, p++));
        app.get_cmd = msg_span_str(sb_span(fStr3));
        if (p < size && get_byte_code(app, p) == '=') p++;
        fStr3.Clear();
        while (p < size && get_byte_code(app, p) != ',' && get_byte_code(app, p) != ')' && get_byte_code(app, p) != 0x5C && get_byte_code(app, p) > 0)
            fStr3.Append((char)get_byte_code(app, p++));
        // The closing parenthesis gives str_num_get the end character it is told to stop at; an
        // empty value falls back to 0.
        fStr3.Append(')');
        app.get_dat = str_num_get(app, msg_span_str(sb_span(fStr3)), 0, ")", 0);
        int at = p < size ? get_byte_code(app, p) : 0;
        // Stopping on the comma, not behind it, lets the next call find its start there.
        // str_num_idx is set this late because str_num_get writes it too.
        if (at == ',') { app.str_num_idx = p; return 0; }
        if (at == ')') p++;
        while (p < size && get_byte_code(app, p) != '(' && get_byte_code(app, p) != 0x5C && get_byte_code(app, p) != 0) p++;
        app.str_num_idx = p;
        // After a closing parenthesis another group may follow: (G=3)(P=1) returns 0 at the second
        // opening and 1 at the end.
        return p < size && get_byte_code(app, p) == '(' ? 0 : 1;
    }

    /// <summary>%t(X n,Y n,R/U/L/D,0xMAP): a warp, once per message; escape warps use the escape tables.</summary>
    private void msg_warp_code(GameLib app, int p)
    {
        var sv = app.scr_hensu;
        int pl = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        int x = app.gchr_x[pl] / 60, y = app.gchr_y[pl] / 60, fx = 0, fy = 0, dir = app.gchr_muki[pl], map = 207;
        int q = p;
        while (q < cd_n && cd_s[q] != ')')
        {
            char c = cd_s[q];
            if (c == 'X' || c == 'Y')
            {
                int v = str_num_get(app, cd_s, q + 1, ",)", 0);
                // The fraction becomes units within the cell: 12 with str_num_dec 5 and
                // str_num_car 10 gives 30, so the position is 12 * 60 + 30 = 750.
                int frac = app.str_num_car > 0 ? app.str_num_dec * 60 / app.str_num_car : 0;
                if (c == 'X') { x = v; fx = frac; } else { y = v; fy = frac; }
                // Steps back onto the closing parenthesis, which the loop condition needs to see;
                // otherwise it would read on into the text behind the code.
                q = app.str_end_cod == ')' ? app.str_num_idx - 1 : app.str_num_idx;
                continue;
            }
            if (c == 'R' || c == 'U' || c == 'L' || c == 'D') { dir = c == 'R' ? 0 : c == 'U' ? 1 : c == 'L' ? 2 : 3; q++; continue; }
            if (c == '0' && q + 1 < cd_n && cd_s[q + 1] == 'x')
            {
                map = str_num_get(app, cd_s, q, ",)", 207);
                q = app.str_end_cod == ')' ? app.str_num_idx - 1 : app.str_num_idx;
                continue;
            }
            q++;
        }
        // The first warp of a message wins, including one that msg_jmp_chk started for a jump to
        // another map.
        if (app.mes_worp_flg != 0) return;
        app.worpMuki = dir;
        app.worpMap = map;
        app.worpPosX = x * 60 + fx;
        app.worpPosY = y * 60 + fy;
        app.worpFlg = 2;
        app.mes_worp_flg = 1;
        if (app.scr_flg[53] == 1)
        {
            app.scr_flg[53] = 2;
            if (escapePosChgTblIdx < 0) msg_escape_warp(app, pl);
            else if ((uint)escapePosChgTblIdx < (uint)map_escape_chg_ex_tbl.Length)
            {
                var row = map_escape_chg_ex_tbl[escapePosChgTblIdx];
                // Table maps are multiplied by 4 for worpMap and cells by 60; the %t target set
                // above is replaced.
                app.worpMap = row[4] * 4; app.worpPosX = row[5] * 60; app.worpPosY = row[6] * 60;
                sv[421] = row[7];
                app.scr_flg[53] = 4;
            }
            // Must come after the branches above, since either may have put a new row into
            // variable 421.
            if (sv[421] >= 1 && sv[421] <= 7) sv[1275] = sv[421];
            app.worpFlg = 4;
        }
        else if (app.scr_flg[62] != 0) app.scr_flg[53] = 3;
        else if (app.scr_flg[27] != 0)
        {
            app.worpPosX = sv[426] * 60; app.worpPosY = sv[427] * 60; app.worpMuki = sv[428];
            app.scr_flg[27] = 0;
        }
        if (sv[436] != 9999) flg_eve_sys_set(app, sv[436]);
    }

    /// <summary>The escape warp by variable 421; 999 ("none") or a row outside the table stays on this map.</summary>
    private void msg_escape_warp(GameLib app, int pl)
    {
        var sv = app.scr_hensu;
        int row = sv[421];
        // rows of four: map, cell x, cell y, the next escape row (-1 keeps it); map 9999 picks the row by variable 429
        var t = map_escape_tbl;
        int b = row * 4;
        bool have = row >= 0 && b + 3 < t.Length;
        int hm = -1, hx = -1, hy = -1, hn = -1;
        if (have && t[b] != 9999) { hm = t[b]; hx = t[b + 1]; hy = t[b + 2]; hn = t[b + 3]; }
        else if (have)
        {
            // A 9999 row holds a first index and a count into the extra tables. The index table
            // counts from 0 and variable 429 from 1, so an entry of 4 is picked when the variable
            // is 5.
            for (int i = 0; i < t[b + 2]; i++)
            {
                int k = t[b + 1] + i;
                if ((uint)k >= (uint)map_escape_ex_tbl.Length || (uint)k >= (uint)map_escape_ex_idx_tbl.Length) break;
                if (map_escape_ex_idx_tbl[k] + 1 != sv[429]) continue;
                var h = map_escape_ex_tbl[k];
                if (h.Length >= 3) { hm = h[0]; hx = h[1]; hy = h[2]; hn = h.Length > 3 ? h[3] : -1; }
                break;
            }
        }
        // One negative value means no usable target. A found one leaves worpMuki as %t set it, and
        // a next row of 0 or more is stored for the following escape.
        if (hm >= 0 && hx >= 0 && hy >= 0)
        {
            app.worpMap = hm * 4;
            app.worpPosX = hx * 60;
            app.worpPosY = hy * 60;
            if (hn >= 0) sv[421] = (short)hn;
        }
        else
        {
            // The player is warped to the map, position and facing held now; variable 421 stays
            // unchanged.
            app.worpMap = sv[460] * 4;
            app.worpPosX = app.gchr_x[pl];
            app.worpPosY = app.gchr_y[pl];
            app.worpMuki = app.gchr_muki[pl];
        }
    }
}
