/*
 * Carries out script opcodes that change the game world, with operands passed in or read from the
 * script at P. Warps, event numbers, treasure boxes and sound 5555 also read makParDat, so the
 * running event's parameters must already be in place. Results return to the script in a work cell
 * through set_scr_work, in scr_work32 for numbers too large for a cell, or in flags 2 and 3 for a
 * box. The effect opcode spans several frames and moves scr_idx itself, back onto the opcode while
 * it waits and past the operands when done.
 */
namespace Game;

/// <summary>Opcodes that act on the game world: warp, event number, treasure box, screen effect, music, sound, tables.</summary>
public sealed partial class gameSystem
{
    public const int COIN_MAX = 99999;
    public const int GOLD_MAX = 99999999;

    /// <summary>Opcode 33. The caller steps past the operand in every case, also with no active player.</summary>
    private void scr_op_warp(GameLib app, int w)
    {
        // These resets happen even when the character has no hit points left; the warp request
        // itself is set only after that test.
        worp_chr_clr(app);
        route_ctrl_init(app, 1);
        app.zoom_tx = app.zoom_ty = -1;
        int ply = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        if (app.gchr_hp[ply] == 0) return;
        efe_wait_set(app, 1);
        // The arrival position stays -1 here unless four or more parameters supply one.
        app.worpPosX = -1;
        app.worpFlg = w == 99 ? 3 : 4;
        switch (app.makParCnt)
        {
            case 0:
                // Without parameters the target is worked out from the current place: variable 460
                // at 5 and 461 at 2 give map 22.
                app.worpMap = app.scr_hensu[461] + 4 * app.scr_hensu[460];
                app.scr_hensu[257] = 6;
                break;
            case 1:
                // 192 to 196 set variable 257 to 3 and leave worpMap alone; any other single
                // parameter is the map number itself.
                if (app.makParDat[0] >= 192 && app.makParDat[0] <= 196) app.scr_hensu[257] = 3;
                else { app.worpMap = app.makParDat[0]; app.scr_hensu[257] = 6; }
                break;
            case 2:
                break;
            case 3:
                {
                    // a met warp carries map units; an event's own parameters name a cell
                    int u = app.eve_chr_num == app.worp_chr_idx && app.worp_chr_idx >= 0 ? 1 : 60;
                    chara_worp(app, app.makParDat[0] * u, app.makParDat[1] * u, app.makParDat[2]);
                }
                if (app.scr_tobi_flg != 0) app.scr_tobi_flg = 2;
                break;
            default:
                app.worpPosX = app.makParDat[0];
                app.worpPosY = app.makParDat[1];
                app.worpMuki = app.makParDat[2];
                app.worpMap = app.makParDat[3];
                app.scr_hensu[257] = 6;
                break;
        }
    }

    /// <summary>Opcode 38: the number that selects the numbered message of the current event.</summary>
    private void scr_op_event_num(GameLib app, int P)
    {
        int cur = get_scr_code(app, P, 1);
        int c = get_scr_code(app, P, 2);
        if (c < 0) { scr_err(app, P, "event number operand is not a cell"); return; }
        if (cur == 6666)
        {
            // Variable 449 packs two numbers into its bytes: 0x0203 gives 2 * 1000 + 3 + 20000 =
            // 22003.
            int v = app.scr_hensu[449];
            set_scr_work(app, c, ((v >> 8) & 0xFF) * 1000 + (v & 255) + 20000);
            return;
        }
        int e = app.scr_hensu[261];
        e = e == 200 ? 0 : e % 1000;
        var d = app.makParDat;
        long h;
        // The parameter count picks the formula. With event character 12, one parameter 3 gives
        // 3012; the two parameters 3 and 7 give 3007; the three parameters 1, 2 and 3 give 30000 +
        // 10000 + 200 + 3 = 40203.
        switch (app.makParCnt)
        {
            case 0:
                set_scr_work(app, c, e);
                app.scr_work32 = 0;
                return;
            case 1: h = e + d[0] * 1000L; break;
            case 2: h = d[1] % 1000 + d[0] * 1000L; break;
            case 3: h = d[2] % 100 + d[0] * 10000L + d[1] * 100L + 30000; break;
            default:
            {
                // From four parameters on, the third is also a flag number and the fourth the
                // state wanted: 0 asks for a clear flag, anything else for 1, 2 or 4. A flag
                // number out of range reads as clear, and a state that does not hold selects 8888.
                int f = (uint)d[2] < SCR_FLG_MAX ? app.scr_flg[d[2]] & 0xFF : 0;
                bool holds = d[3] == 0 ? f == 0 : f == 1 || f == 2 || f == 4;
                h = holds ? d[2] % 100 + d[0] * 10000L + d[1] * 100L + 30000 : 8888;
                break;
            }
        }
        // A number from 65536 up goes to scr_work32 and the cell keeps its old value; a smaller
        // one goes to the cell and scr_work32 is zeroed. Parameters 4, 0, 0 give 70000 and take
        // the first way.
        if (h >= 65536) app.scr_work32 = (int)Math.Min(h, int.MaxValue);
        else { set_scr_work(app, c, (int)h); app.scr_work32 = 0; }
    }

    /// <summary>Opcode 39: evaluates (or, with flag 3 = 99, only looks into) the box of the running event.</summary>
    private void scr_op_tbox(GameLib app, int c, int at)
    {
        int box = app.makParDat[0];
        int kind = tbox_col(box, 3), amount = tbox_col(box, 4), mult = tbox_col(box, 5);
        app.scr_tbox_msg_flg = 1;
        // Read before anything else touches flag 3, because the same flag receives the contents
        // class further down and the 99 is lost.
        bool look = app.scr_flg[3] == 99;
        bool opens = !look;
        int cls, cell;
        // An alias of the first message number, so each branch's assignment to num lands in
        // code_put_work and is copied to variable 479 below.
        ref int num = ref app.code_put_work[0];
        // The special contents 3000, 4000 and 4001 are tested before the table length, so they are
        // never taken for gold or for an item number.
        if (kind == 3000 || kind < 0)
        {
            if (kind < 0) scr_err(app, at, $"treasure row {box} holds contents {kind}");
            if (look) app.scr_flg[2] = 1;
            app.item_col_idx2 = -1; app.item_col_idx = 10; app.code_put_work_str[0] = ""; num = amount;
            cls = 10; cell = 65535;
        }
        else if (kind == 4000)
        {
            // A multiplier of 0 counts as 1, and each held item 310 adds the base amount once
            // more: 50 with multiplier 2 and one such item gives 200.
            long n = (long)amount * (mult == 0 ? 1 : mult) * (get_have_item_num(app, 310, 0) + 1);
            long have = sint_get(app, app.scr_hensu, 416);
            if (n == 0) app.scr_flg[2] = 3;
            else if (look) app.scr_flg[2] = (sbyte)(have + n >= COIN_MAX + 1 ? 2 : 1);
            else { sint_set(app, app.scr_hensu, 416, (int)Math.Min(have + n, COIN_MAX)); app.scr_flg[2] = 1; }
            app.item_col_idx2 = 803; app.item_col_idx = 14; num = 1;
            app.code_put_work_str[0] = n == 0 ? "" : TEXT.no285 + get_str_large_num(app, (int)Math.Min(n, int.MaxValue), 2) + TEXT.no286;
            cls = 6; cell = 65535;
        }
        else if (kind == 4001)
        {
            app.scr_hensu[478] = (short)amount;
            app.scr_tbox_msg_flg = 0;
            // The cell receives the multiplier less one here, and the write at the end is skipped
            // for 4001 so that it survives. This kind also opens when only a look was asked for.
            set_scr_work(app, c, mult == 0 ? 0 : mult - 1);
            app.scr_flg[2] = 2;
            app.item_col_idx2 = -1; app.item_col_idx = 10; app.code_put_work_str[0] = ""; num = amount;
            cls = 11; cell = -1;
            opens = true;
        }
        else if (kind >= item_dat_tbl.Length)
        {
            long n = (long)amount * (mult == 0 ? 1 : mult);
            long have = sint_get(app, app.scr_hensu, 469);
            if (n == 0) app.scr_flg[2] = 3;
            else if (look) app.scr_flg[2] = (sbyte)(have + n >= GOLD_MAX + 1L ? 2 : 1);
            else { sint_set(app, app.scr_hensu, 469, (int)Math.Min(have + n, GOLD_MAX)); app.scr_flg[2] = 1; }
            app.item_col_idx2 = 802; app.item_col_idx = 14; num = 1;
            app.code_put_work_str[0] = n == 0 ? "" : get_str_large_num(app, (int)Math.Min(n, int.MaxValue), 2) + TEXT.no287;
            cls = 5; cell = 65535;
        }
        else if (item_dat_tbl[kind].Length > 0 && item_dat_tbl[kind][0] == 1)
        {
            Array.Clear(app.tbox_wep_param);
            bool any = false;
            // Columns 5 to 17 of the row become weapon parameters 1 to 13; parameter 0 records
            // whether any of them is non-zero.
            for (int i = 1; i <= 13; i++)
            {
                app.tbox_wep_param[i] = tbox_col(box, 4 + i) & 0xFF;
                if (app.tbox_wep_param[i] != 0) any = true;
            }
            app.tbox_wep_param[0] = any ? 1 : 0;
            int sum = 0;
            for (int i = 3; i <= 13; i += 2) sum += app.tbox_wep_param[i];
            // lv is the first place whose threshold exceeds the sum of parameters 3, 5, 7, 9, 11
            // and 13. A sum equal to a threshold moves on to the next; one above them all gives
            // the table length, and then colour 0 if col_idx_tbl has no such place.
            int lv = col_lv_tbl.Length;
            for (int i = 0; i < col_lv_tbl.Length; i++) if (col_lv_tbl[i] > sum) { lv = i; break; }
            // The amount is handed over through item_chk_cnt and not as an argument, so it must be
            // set before item_chk is called.
            app.item_chk_cnt = amount;
            item_chk(app, kind, 2);
            app.code_put_work_str[0] = get_wep_name_code(app, kind, app.tbox_wep_param[1], lv, 1, app.tbox_wep_param[10]);
            num = amount;
            app.item_col_idx2 = get_item_icon(kind);
            app.item_col_idx = lv < col_idx_tbl.Length ? col_idx_tbl[lv] : 0;
            cls = 1; cell = kind;
        }
        else
        {
            app.item_chk_cnt = amount;
            item_chk(app, kind, 3);
            app.code_put_work_str[0] = (kind < item_nam_tbl.Length ? item_nam_tbl[kind] : null) ?? "";
            num = amount;
            app.item_col_idx2 = get_item_icon(kind);
            app.item_col_idx = get_item_group(app, kind) + 10;
            cls = get_item_group(app, kind); cell = kind;
        }

        checkDisableMessageSound(app);
        checkGetItemTbox(app);
        app.scr_hensu[479] = (short)app.code_put_work[0];
        app.scr_flg[3] = (sbyte)cls;
        app.scr_hensu[440] = (short)(kind == 301 && app.scr_hensu[479] > 1 ? 6 : 0);
        // A look ends here: the flags, texts and variables are set, but there is no opening sound,
        // the box is not marked open and the cell is untouched.
        if (!opens) return;
        if (cls == 11 || app.scr_flg[2] == 3) snd_req_sub(app, 24, 1);
        else snd_req_sub(app, 10, 3);
        // The box's number on the map is its character slot less the first box slot: slot 40 with
        // tboxIdx 38 is box 2. Outside 0 to 31 or the map's box count nothing is marked or
        // counted, though the cell is still written.
        int k = app.eve_chr_num - app.tboxIdx;
        int map = app.scr_hensu[460];
        int boxes = get_map_item_cnt(app, map);
        if (app.tboxIdx >= 0 && k >= 0 && k <= 31 && boxes >= 1 && k < boxes)
        {
            tbox_open(app, map, k);
            Update_Counter(app, 1267, 1);
            tbx_open_set(app, app.eve_chr_num);
            PanelMissionCounterAdd(app, 26, 1);
            PanelMissionCounterAdd(app, 41, 1);
        }
        if (kind != 4001) set_scr_work(app, c, cell);
    }

    /// <summary>Opcode 42: starts the screen effect, then polls it each frame until it is done.</summary>
    private bool scr_op_effect(GameLib app, int P)
    {
        if (app.efe_draw_flg == 0)
        {
            efe_set(app, get_scr_code(app, P, 1), get_scr_code(app, P + 2, 1), get_scr_code(app, P + 4, 1),
                get_scr_code(app, P + 6, 1), get_scr_code(app, P + 8, 1));
            // efe_set shows success only through efe_draw_flg, so it is tested again after the
            // call.
            if (app.efe_draw_flg == 0)
            {
                // an effect that does not start is not waited for
                app.scr_idx = P + 10;
                return false;
            }
            // P is the first operand, so P - 1 is the opcode itself: it runs again on the next
            // turn and then takes the polling path.
            app.scr_idx = P - 1;
            return true;
        }
        if (disp_efe_ctrl(app))
        {
            // The five operands take two bytes each, hence 10. The flag must be cleared, or the
            // next effect opcode would poll this finished effect instead of starting its own.
            app.scr_idx = P + 10;
            app.efe_draw_flg = 0;
            return false;
        }
        app.scr_idx = P - 1;
        return true;
    }

    /// <summary>Opcode 43: music, with the kept-number commands 9996 to 9999.</summary>
    private void scr_op_music(GameLib app, int n)
    {
        switch (n)
        {
            case 9996: bgm_req(app, scr_snd_memo); break;
            // 9997 keeps the sound driver's old_bgm_no and 9996 requests the kept number, so a
            // script has to use 9997 first.
            case 9997: scr_snd_memo = gsys.snd.old_bgm_no; break;
            case 9998: map_bgm_req_set(app); break;
            case 9999: snd_stop(app, 0); break;
            default: bgm_req(app, n); break;
        }
    }

    /// <summary>Opcode 45: a sound effect (5555 = the low byte of the first event parameter); above 37 nothing.</summary>
    private void scr_op_se(GameLib app, int n)
    {
        // The mask turns a negative parameter back into its byte: -56 becomes 200, which is above
        // 37 and plays nothing.
        if (n == 5555) n = app.makParDat[0] & 0xFF;
        if (n <= 37) snd_req_sub(app, n, 1);
    }

    /// <summary>Opcode 46: tables built from script data.</summary>
    private void scr_op_build(GameLib app, int k, int e)
    {
        // -1 stands for no script data and stops both builds, although the item table does not use
        // e itself.
        if (e == -1) return;
        if (k == 1) makeItemNumTbxTbl(app);
        else if (k == 0) make_eve_field_map_tbl(app, e);
    }
}
