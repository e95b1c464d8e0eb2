/*
 * Decides which events, characters and warps apply, by walking byte tables in the script image and
 * testing script variables (scr_hensu), flags (scr_flg), held items and positions.
 * Scr_event_go_chk_sub publishes the event character and the player's position in variables, then
 * lets scr_action_chk_sub pick the entry whose kind it starts. The same walk in character mode
 * fills the index lists used when mes_chr_make_chk calls char_make_ctrl. make_eve_field_map_tbl
 * turns script words into rows per map, and chk_event searches them, so until a map's rows are
 * built it answers 9999. Results travel through fields of app, which the next walk overwrites.
 */
namespace Game;

/// <summary>
/// Event trigger tables (character, event and message tables inside the script image), the walker that
/// evaluates them, the start of a field event and the event field map of pending events.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Runs the walk with its actions enabled and drops the answer; what remains are the lists,
    /// counters and script state it leaves on app.
    /// </summary>
    public void scr_action_chk(GameLib app, int start_idx, int base_size, int makFlg)
        => scr_action_chk_sub(app, start_idx, base_size, makFlg, false);

    /// <summary>
    /// Walks an event trigger table. Character mode (1) fills the character and warp lists and answers 0;
    /// event mode (2) resumes at script variable 253; the other modes answer the lead position of the first
    /// entry that holds, or -1.
    /// </summary>
    public int scr_action_chk_sub(GameLib app, int start_idx, int base_size, int makFlg, bool chk_mode)
    {
        // The caller reads set_par_flg after the walk to learn whether code 236 supplied
        // parameters, so it starts at 0. makParCnt is not reset here: parameters of an earlier
        // walk stay until something replaces them.
        app.set_par_flg = 0;
        app.makFlgCnt = app.makWorpCnt = app.makObjCnt = app.makMstCnt = 0;
        int size = app.scr_data_size;
        int b;
        bool otherActor = false;
        if (makFlg == 2)
        {
            app.scr_hensu[254] = 0;
            // The mask undoes the sign of the 16-bit variable: position 40000 is stored as -25536
            // and comes back as 40000.
            b = app.scr_hensu[253] & 0xFFFF;
            // Resting on 254 means the previous walk used up the table; the resume position is
            // cleared and no event is reported.
            if (get_byte_code(app, b) == 254) { app.scr_hensu[253] = 0; return -1; }
            // 200 is "no actor", and so is -1, which every message end leaves behind: read as another actor it
            // would refuse every event without an actor code (a road or a cave mouth stepped on after a talk)
            int actor = app.scr_hensu[262];
            otherActor = actor != 200 && actor != -1 && actor != app.plyIdx;
        }
        else b = start_idx & 0xFFFF;

        // An entry is a head of base_size bytes followed by codes from 224 up with their operands.
        // Its closing 224 or 255 is also the first head byte of the next entry, which is why b
        // later moves onto p and not past it.
        while (b < size)
        {
            // A failed test clears matched, so an entry without tests holds. A passing 225 to 228
            // sets orMatched, which rescues the entry at the end but does not switch actions back
            // on, since those look at matched alone.
            bool matched = true, orMatched = false, acting = false;
            // A quiet entry is tested as usual but its actions 232 to 235 are skipped: in check
            // mode, and for kind 13 while flag 2 is non-zero.
            bool quiet = chk_mode || (get_byte_code(app, b + 1) == 13 && app.scr_flg[2] != 0);
            int p = b + base_size;
            int end;
            while (true)
            {
                // Running off the image, or a byte below 224 where a code is due, stops the whole
                // walk with 0 and not with -1.
                if (p >= size) return 0;
                int c = get_byte_code(app, p);
                if (c < 224) return 0;
                if (c == 224 || c == 254 || c == 255) { end = c; break; }
                // Actions depend on the tests placed before them in the entry; a test that fails
                // later does not undo what they did.
                bool act = matched && !quiet;
                switch (c)
                {
                    case 225: case 226: case 227: case 228: case 229: case 230:
                    {
                        bool ok = chk_hensu(app, get_byte_code(app, p + 1), get_byte_code(app, p + 2), c);
                        if (ok && c <= 228) orMatched = true;
                        if (!ok) matched = false;
                        p += 3;
                        break;
                    }
                    case 231:
                    {
                        int m = get_byte_code(app, p + 1);
                        int x = get_byte_code(app, p + 2) * 60, y = get_byte_code(app, p + 3) * 60;
                        // Operands count cells of 60 units and both edges belong to the area: x 2
                        // with w 1 accepts px from 120 to 180. Any other low nibble writes the
                        // position instead, even after a failed test or in check mode, so later
                        // 231 tests compare with the written position.
                        if ((m & 15) == 1)
                        {
                            int w = get_byte_code(app, p + 4) * 60, h = get_byte_code(app, p + 5) * 60;
                            int px = app.scr_hensu[455], py = app.scr_hensu[456];
                            if (!(px >= x && px <= x + w && py >= y && py <= y + h)) matched = false;
                            p += 6;
                        }
                        else
                        {
                            app.scr_hensu[455] = (short)x;
                            app.scr_hensu[456] = (short)y;
                            p += 4;
                        }
                        break;
                    }
                    case 232:
                    {
                        int m = get_byte_code(app, p + 1);
                        p += 2;
                        // The list ends at the next code, so character numbers must lie below 224.
                        // It is stepped through even when the action is off, because p has to land
                        // on that code.
                        for (; p < size && get_byte_code(app, p) < 224; p++)
                        {
                            if (!act) continue;
                            int ch = get_byte_code(app, p);
                            if (ch >= GameLib.GCHR_MAX) continue;
                            if (m == 2) app.gchr_flg[ch] &= ~0xC2;
                            else if (m == 1) app.gchr_flg[ch] |= 0xC2;
                            else if (m == 0)
                            {
                                app.gchr_flg[ch] &= ~0x10;
                                gchr_Reset(app, ch);
                                chr_idx_search(app, ch, app.gchr_x[ch], app.gchr_y[ch], 1);
                                map_redraw_req(app);
                            }
                        }
                        acting = true;
                        break;
                    }
                    case 233:
                        if (act) item_chk(app, get_byte_code(app, p + 1), get_byte_code(app, p + 2));
                        p += 3;
                        break;
                    case 234:
                        if (act)
                        {
                            app.scr_hensu[get_byte_code(app, p + 1)] = (short)get_byte_code(app, p + 2);
                            app.chrMakChk = true;
                        }
                        p += 3;
                        break;
                    case 235:
                        if (act)
                        {
                            int a = get_byte_code(app, p + 1), v = get_byte_code(app, p + 2);
                            // Flags 6 to 9 keep a separate bit for each value of flag 10. With
                            // flag 10 at 3 the bit is 8: a non-zero v turns 5 into 13, and zero
                            // turns 13 back into 5.
                            if (a >= 6 && a <= 9)
                            {
                                int bit = 1 << (app.scr_flg[10] & 31);
                                app.scr_flg[a] = (sbyte)(v != 0 ? (app.scr_flg[a] & 0xFF) | bit : app.scr_flg[a] & ~bit);
                            }
                            else app.scr_flg[a] = (sbyte)v;
                            app.chrMakChk = true;
                        }
                        p += 3;
                        break;
                    case 236:
                        p++;
                        // Only the tests count here, not the kind 13 rule. Check mode still
                        // empties the parameter list and raises set_par_flg, but stores no values.
                        if (matched)
                        {
                            app.makParCnt = 0;
                            app.set_par_flg = 1;
                        }
                        for (; p < size && get_byte_code(app, p) < 224; p++)
                        {
                            if (matched && !chk_mode && app.makParCnt < GameLib.MAK_PAR_MAX)
                                app.makParDat[app.makParCnt++] = (sbyte)get_byte_code(app, p);
                        }
                        break;
                    case 237:
                    case 238:
                    {
                        // Code 237 looks for the event character (variable 261) in the list, 238
                        // for the actor (variable 262). Because 238 has judged the actor itself,
                        // it sets acting, and the general refusal of other actors no longer
                        // applies to this entry.
                        int who = app.scr_hensu[c == 237 ? 261 : 262];
                        bool found = false;
                        for (p++; p < size && get_byte_code(app, p) < 224; p++)
                            if (get_byte_code(app, p) == who) found = true;
                        if (!found) matched = false;
                        if (c == 238) acting = true;
                        break;
                    }
                    case 239:
                    {
                        int g = get_byte_code(app, p + 1), i = get_byte_code(app, p + 2), pp = get_byte_code(app, p + 3);
                        int cc = get_byte_code(app, p + 4);
                        int cnt = 1;
                        // The count is optional: a fifth byte below 224 is the count, while one
                        // from 224 up is already the next code, so the count stays 1 and p stops
                        // on it.
                        if (cc < 224) { cnt = cc; p += 5; } else p += 4;
                        int baseNo = g < item_base_tbl.Length ? item_base_tbl[g] : 0;
                        if (!chk_data(app, i + baseNo, pp, cnt)) matched = false;
                        break;
                    }
                    case 240: case 241: case 242: case 243: case 244: case 245:
                        if (!chk_flg(app, get_byte_code(app, p + 1), get_byte_code(app, p + 2), c)) matched = false;
                        p += 3;
                        break;
                    case 246: case 247: case 248: case 249: case 250: case 251:
                    {
                        int v = get_byte_code(app, p + 1), n = get_byte_code(app, p + 2);
                        // When variable 468 is the operand it is refreshed just before the
                        // comparison: 9999 if flag 230 + n is set, otherwise the event now due on
                        // the map in variable 460.
                        if (c == 247 && v == 468)
                            app.scr_hensu[468] = (short)(app.scr_flg[230 + n] != 0 ? 9999 : chk_event(app, 0, app.scr_hensu[460]));
                        if (!chk_hensu(app, v, n, c)) matched = false;
                        p += 3;
                        break;
                    }
                    case 252:
                    case 253:
                    {
                        for (p++; p < size && get_byte_code(app, p) < 224; p++)
                        {
                            int f = get_byte_code(app, p);
                            int val;
                            // Three flag numbers are answered by world_flg_ride_map_get instead of
                            // the stored flag. For 6 to 9, code 253 looks at the one bit chosen by
                            // flag 10, while 252 wants the whole flag to be zero.
                            if (f == 54) val = world_flg_ride_map_get(app, 1);
                            else if (f == 58) val = world_flg_ride_map_get(app, 2);
                            else if (f == 65) val = world_flg_ride_map_get(app, 3);
                            else if (c == 253 && f >= 6 && f <= 9) val = (app.scr_flg[f] >> (app.scr_flg[10] & 31) & 1) != 0 ? 1 : 0;
                            else val = app.scr_flg[f];
                            // Code 252 needs each listed flag at 0 and 253 needs each at exactly
                            // 1, so a stored value of 2 fails both.
                            if (c == 252 ? val != 0 : val != 1) matched = false;
                        }
                        break;
                    }
                }
            }

            // Holding takes two things: the tests passed or were rescued by orMatched, and the
            // actor is acceptable or the entry contained 232 or 238.
            int fres = (orMatched || matched) ? ((!otherActor || acting) ? 1 : 0) : 0;
            if (makFlg == 1)
            {
                // A failing entry is still listed, as 0, so the place in each list matches the
                // order in the table whether or not earlier entries hold. Entries beyond the
                // list's capacity are dropped.
                if (get_byte_code(app, b) == 224 && (get_byte_code(app, b + 3) >> 4) == 0xD)
                {
                    if (app.makWorpCnt < GameLib.WORP_MAX) app.makWorpIdx[app.makWorpCnt++] = fres == 1 ? b : 0;
                }
                else if (app.makFlgCnt < GameLib.GCHR_MAX) app.makFlgIdx[app.makFlgCnt++] = fres == 1 ? b : 0;
                if (end == 254) return 0;
                b = p;
                continue;
            }
            if (fres == 1 || end == 254)
            {
                // The resume position is the closing code of this entry: the next event walk
                // starts with the following entry, or finds 254 there and reports the end.
                if (makFlg == 2) app.scr_hensu[253] = (short)p;
                return fres == 1 ? b : -1;
            }
            b = p;
        }
        return makFlg == 1 ? 0 : -1;
    }

    /// <summary>Whether field character ev_num has an event now; unless mode (check only) is set, starts it.</summary>
    public bool Scr_event_go_chk_sub(GameLib app, int ev_num, int mode)
    {
        // The mask turns a negative number into a large one, so -1 becomes 65535 and the range
        // test below refuses it.
        int e = ev_num & 0xFFFF;
        if (e >= GameLib.GCHR_MAX) return false;
        // Refuses while an event is running or pending (flag 36, variable 254), and for characters
        // barred by their flag bit or type.
        if ((app.gchr_flg[e] & 0x20000000) != 0 || app.scr_flg[36] != 0 || app.scr_hensu[254] != 0 || app.gchr_char_type[e] == 1) return false;
        // The walk depends on these variables: 253 is where it starts, 261 is the character code
        // 237 asks about, and 455 and 456 are the position code 231 tests. They are written in
        // check mode too.
        app.scr_hensu[253] = app.scr_hensu[266];
        app.scr_hensu[261] = (short)(e & 255);
        int ply = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        app.scr_hensu[455] = app.gchr_object_x[ply];
        app.scr_hensu[456] = app.gchr_object_y[ply];
        int kind;
        int img = app.gchr_image_num[e];
        // Characters with these images skip the table: gchr_para1 names the treasure row, whose
        // contents and amount become the parameters, and the kind is fixed at 13.
        if (img == 61 || img == 59)
        {
            int d = app.gchr_para1[e];
            app.makParDat[0] = d;
            app.makParDat[1] = tbox_col(d, 3);
            app.makParDat[2] = tbox_col(d, 4);
            app.makParCnt = 3;
            kind = 13;
        }
        else
        {
            int r = scr_action_chk_sub(app, 0, tbl_make_base[1], tbl_make_makFlg[1], mode != 0);
            if (r < 0) return false;
            // The kind is the byte after the entry's lead byte; 0 means the entry holds but starts
            // nothing.
            kind = get_byte_code(app, r + 1);
            if (kind == 0) return false;
            // Without this, kind 4 would run with parameters left by an earlier event when its
            // entry has no code 236.
            if (kind == 4 && app.set_par_flg == 0) app.makParCnt = 0;
            if (kind == 22 && !eve_msg_go_chk(app)) return false;
        }
        if (mode != 0) return true;
        // From here the event counts as started: variable 254 and flag 36 make further calls
        // answer false until they are cleared.
        app.movKey = 0;
        app.eve_chr_num = e;
        app.scr_hensu[254] = (short)kind;
        app.scr_hensu[251] = 2;
        app.scr_flg[36] = 1;
        return true;
    }

    public bool Scr_event_go_chk(GameLib app, int ev_num) => Scr_event_go_chk_sub(app, ev_num, 0);

    /// <summary>Column col of treasure row d, 0 outside the table.</summary>
    public int tbox_col(int d, int col)
    {
        // Rows lie one after another with 19 columns each, so row 2, column 3 is element 41. The
        // long product keeps a huge row number from wrapping back into the table.
        long i = (long)d * 19 + col;
        return d >= 0 && i < tbox_data.Length ? tbox_data[i] : 0;
    }

    /// <summary>The pending character rebuild (a message ended, or a yield).</summary>
    public void mes_chr_make_chk(GameLib app)
    {
        // With no character table position in variable 252 the request stays pending, because
        // chrMakChk is left set.
        if (!app.chrMakChk || app.scr_hensu[252] == 0) return;
        if (scr_action_chk_sub(app, app.scr_hensu[252] & 0xFFFF, tbl_make_base[0], tbl_make_makFlg[0], false) >= 0)
            char_make_ctrl(app);
        // Cleared after the walk, since codes 234 and 235 may raise the flag again during it and
        // would otherwise cause a rebuild on the next call.
        app.chrMakChk = false;
    }

    // ---- event field map: per map, rows of (event number, conditions...)

    public const int EVE_FIELD_MAPS = 37;

    /// <summary>
    /// Typed view of the stored object; null when nothing has been built or after a reset.
    /// </summary>
    public int[][]?[]? eve_field_map() => eve_field_map_tbl as int[][]?[];

    /// <summary>
    /// Drops the rows of all maps at once, so each map is built again when next asked for.
    /// </summary>
    public void init_eve_field_map_tbl() => eve_field_map_tbl = null;
    public void delete_eve_field_map_tbl() => eve_field_map_tbl = null;

    /// <summary>Builds the current map's event field map from the 16-bit words at idx (once per map visit).</summary>
    public void make_eve_field_map_tbl(GameLib app, int idx)
    {
        var outer = eve_field_map();
        if (outer == null) { outer = new int[][]?[EVE_FIELD_MAPS]; eve_field_map_tbl = outer; }
        int m = app.scr_hensu[460];
        // A map number out of range is ignored, and rows already built are kept whatever idx says.
        if ((uint)m >= EVE_FIELD_MAPS || outer[m] != null) return;
        // Three passes over the same words: count the rows, measure each, then fill arrays of
        // exactly that size. With no rows the map's slot stays null, so a later call tries again.
        int rows = calc_eve_field_map_tbl(app, idx, null, null);
        if (rows <= 0) return;
        var lens = new int[rows];
        calc_eve_field_map_tbl(app, idx, lens, null);
        var tbl = new int[rows][];
        for (int i = 0; i < rows; i++) tbl[i] = new int[lens[i]];
        calc_eve_field_map_tbl(app, idx, lens, tbl);
        outer[m] = tbl;
    }

    /// <summary>One pass over the source: counts rows, or records row lengths, or fills the rows.</summary>
    public int calc_eve_field_map_tbl(GameLib app, int idx, int[]? lens, int[][]? rows)
    {
        int row = 0, len = 0;
        int p = Math.Max(0, idx);
        while (p + 1 < app.scr_data_size && !isScrLabelData(app, p))
        {
            int w = getScrShortData(app, p);
            p += 2;
            // 0xA5A5 closes a row. Words after the last one are read but form no row, as only the
            // marker advances the count.
            if (w == 0xA5A5)
            {
                if (lens != null && rows == null && row < lens.Length) lens[row] = len;
                row++;
                len = 0;
                if (lens != null && row >= lens.Length) break;
                continue;
            }
            // A word with any of its upper seven bits set takes its low part from the next word:
            // 0x2000 followed by 0x0005 becomes 0x2005, a single condition for chk_event.
            if ((w & 0xFE00) != 0 && p + 1 < app.scr_data_size && !isScrLabelData(app, p))
            {
                w |= getScrShortData(app, p);
                p += 2;
            }
            if (rows != null && row < rows.Length && len < rows[row].Length) rows[row][len] = (short)w;
            len++;
        }
        return row;
    }

    /// <summary>The first due event of map chk_num, or 9999.</summary>
    public int chk_event(GameLib app, int place, int chk_num)
    {
        var outer = eve_field_map();
        if (outer == null || (uint)chk_num >= EVE_FIELD_MAPS || outer[chk_num] == null) return 9999;
        // Rows are tried in table order, so the first one whose conditions all hold wins; a row
        // with only an event number is due until its flag is set.
        foreach (var row in outer[chk_num]!)
        {
            if (row.Length == 0) continue;
            int ev = row[0];
            // A negative event number ends the search, hiding the rows behind it, whereas a set
            // flag 230 + ev only skips its own row.
            if (ev < 0) return 9999;
            if (230 + ev < SCR_FLG_MAX && app.scr_flg[230 + ev] != 0) continue;
            bool ok = true;
            for (int j = 1; j < row.Length && ok; j++)
            {
                // The upper seven bits choose the test and the lower nine the index. 0x05CC is
                // test 0x400 on index 460, so with 3 in the next element, sv_get for 460 must give
                // 3. Tests 0x1000 and 0x2000 take no such element; a missing one counts as 0.
                int v = row[j] & 0xFFFF;
                int k = v & 0xFE00, i = v & 0x1FF;
                bool hasPar = k == 0x200 || k == 0x400 || k == 0x800 || k == 0x4000;
                int par = hasPar && j + 1 < row.Length ? row[++j] : 0;
                switch (k)
                {
                    case 0x200: ok = sv_get(app, i) >= (short)par; break;
                    case 0x400: ok = (sv_get(app, i) & 0xFFFF) == (par & 0xFFFF); break;
                    case 0x800: ok = sv_get(app, i) <= (short)par; break;
                    case 0x1000: ok = sf_get(app, i) == 0; break;
                    case 0x2000: ok = sf_get(app, i) != 0; break;
                    case 0x4000: ok = get_have_item_num(app, i, 0) >= par; break;
                }
            }
            if (ok) return ev;
        }
        return 9999;
    }

    public bool eve_msg_go_chk(GameLib app)
    {
        // The due event is recorded in variable 436 and map_msg_eve even when it is 9999 or turns
        // out to have no message.
        int ev = chk_event(app, 0, app.scr_hensu[460]);
        app.scr_hensu[436] = (short)ev;
        app.map_msg_eve = ev;
        return eve_msg_go_chk_sub(app, ev);
    }

    public bool eve_msg_go_chk_sub(GameLib app, int ev_num)
    {
        // 9999 is ruled out before the lookup, because it would otherwise be turned into the
        // ordinary-looking key 19999. Variable 439 ends up with the message key, or with 9999 when
        // there is nothing to show.
        if (ev_num == 9999 || chk_scr_msg(app, app.scr_hensu[467], map_eve_msg_key_get(app, ev_num)) == -1)
        {
            app.scr_hensu[439] = 9999;
            return false;
        }
        app.scr_hensu[439] = (short)map_eve_msg_key_get(app, ev_num);
        scr_msg_clr(app, 0);
        return true;
    }

    /// <summary>
    /// Message keys of map events start at 10000, so event 12 has key 10012.
    /// </summary>
    public int map_eve_msg_key_get(GameLib app, int ev_num) => ev_num + 10000;
}
