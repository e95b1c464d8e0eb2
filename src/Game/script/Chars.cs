/*
 * Turns rows found in the map script into live characters and warps, adds the map's own warps and
 * treasure boxes, and carries out warps asked for by messages. The index lists in app (makFlgIdx,
 * makWorpIdx) hold the script position of each row, with 0 for a row that should not exist now.
 * char_make_ctrl compares them with the live flags, creates or removes characters, and then runs
 * the warp and box makers. Boxes sit behind the table's characters, so itemNumTbxTblMax has to
 * agree with the number of boxes for the character count to be right.
 */
namespace Game;

/// <summary>
/// Script-made characters: the last character-mode walk of the map's character table becomes field
/// characters, script warps and (once per map entry) treasure-box characters.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Size limit for the treasure-box item list; both methods that fill itemNumTbxTbl stop storing
    /// there.
    /// </summary>
    public const int TBOX_ITEM_MAX = 32;

    public void char_make_ctrl(GameLib app)
    {
        // Table rows come first and boxes behind them, cut to the size of the character table.
        int cnt = Math.Min(itemNumTbxTblMax + app.makFlgCnt, GameLib.GCHR_MAX);
        app.eveChrCnt = (short)cnt;
        for (int n = 0; n < cnt; n++)
        {
            // Slots behind the table rows are boxes; they have no script row, so p is 0 for them.
            int p = n < app.makFlgCnt ? app.makFlgIdx[n] : 0;
            if ((app.gchr_flg[n] & 1) != 0)
            {
                // A live character is removed only when its own table row is gone. The second test
                // keeps boxes, whose p is 0 as well.
                if (p == 0 && n < app.makFlgCnt)
                {
                    app.gchr_flg[n] = 0;
                    map_redraw_req(app);
                    if (app.gchr_move_type[n] == 5) kotei_flo_free(app, n);
                }
            }
            else if (p != 0)
            {
                int b3 = get_byte_code(app, p + 3);
                // Byte 1 is signed, so 255 means -1. Byte 3 carries two values of four bits: 0x52
                // is passed as 5 and 2. Bytes 14 and 13 go in swapped order.
                gchr_Chara(app, n, get_byte_code(app, p + 4), get_byte_code(app, p + 5), (sbyte)get_byte_code(app, p + 1),
                    get_byte_code(app, p + 2), b3 >> 4, b3 & 15, get_byte_code(app, p + 6), get_byte_code(app, p + 7),
                    get_byte_code(app, p + 8), get_byte_code(app, p + 9), get_byte_code(app, p + 10), get_byte_code(app, p + 11),
                    get_byte_code(app, p + 12), get_byte_code(app, p + 14), get_byte_code(app, p + 13), get_byte_code(app, p + 15));
            }
        }
        // With no characters and no boxes counted, the warps and the box maker are skipped too.
        if (cnt >= 1)
        {
            worp_make_ctrl(app);
            sub_mst_make_ctrl(app);
            sub_obj_make_ctrl(app);
            if (gchr_tbox_flg == 0)
            {
                // Set before the boxes are made, so later calls do not add them a second time.
                gchr_tbox_flg = 1;
                tbox_chr_make(app);
            }
        }
    }

    /// <summary>
    /// Script warps take the first makWorpCnt slots and the map's own warps the slots behind them.
    /// </summary>
    public void worp_make_ctrl(GameLib app)
    {
        app.worp_chr_cnt = app.makWorpCnt;
        for (int i = 0; i < app.makWorpCnt; i++)
        {
            int p = app.makWorpIdx[i];
            // A live warp is not read again; it is only switched off when its row is gone, with a
            // redraw if it had a picture.
            if (app.worp_flg[i] != 0)
            {
                if (p == 0)
                {
                    app.worp_flg[i] = 0;
                    if (app.worp_image_num[i] != 0) map_redraw_req(app);
                }
                continue;
            }
            if (p == 0) continue;
            app.worp_flg[i] = 1;
            int cx = get_byte_code(app, p + 4), cy = get_byte_code(app, p + 5);
            app.worp_x[i] = cx * 60;
            app.worp_y[i] = cy * 60;
            app.worp_image_num[i] = get_byte_code(app, p + 1);
            app.worp_muki[i] = get_byte_code(app, p + 2);
            app.worp_height[i] = map_height_get(app, cx, cy) & 15;
            int w = get_byte_code(app, p + 6), h = get_byte_code(app, p + 7);
            // Sizes above 50 mean the size less 50 cells with a shift of half a cell: 52 gives 52
            // * 60 - 3000 = 120 pixels and moves x by 30.
            if (w > 50) { app.worp_atr_size_x[i] = w * 60 - 3000; app.worp_x[i] += 30; } else app.worp_atr_size_x[i] = w * 60;
            if (h > 50) { app.worp_atr_size_y[i] = h * 60 - 3000; app.worp_y[i] += 30; } else app.worp_atr_size_y[i] = h * 60;
            var par = app.worp_para[i];
            // The target is a cell plus an offset rounded down to steps of 15: cell 4 with offset
            // 37 gives 240 + 30 = 270.
            par[0] = get_byte_code(app, p + 8) * 60 + get_byte_code(app, p + 12) / 15 * 15;
            par[1] = get_byte_code(app, p + 9) * 60 + get_byte_code(app, p + 13) / 15 * 15;
            par[2] = (sbyte)get_byte_code(app, p + 10);
            par[3] = (sbyte)get_byte_code(app, p + 11);
            app.worp_para_cnt[i] = par[3] == -49 ? 3 : 4;
            app.worp_map_name[i] = get_byte_code(app, p + 14);
            app.worp_bit_num[i] = get_byte_code(app, p + 15);
            app.worp_target_atr_size_x[i] = 60;
            app.worp_target_atr_size_y[i] = 60;
        }
        // Map warps are limited to the slots the script warps leave free.
        int mapCnt = Math.Clamp(app.map_worp_cnt, 0, Math.Min(app.map_worp.Length, GameLib.WORP_MAX - app.makWorpCnt));
        // The map's own warps are built once, until map_worp_make_flg is cleared; they are flagged
        // 8 where script warps have 1.
        if (app.map_worp_make_flg == 0)
        {
            int cel = app.map_cel_size;
            for (int j = 0; j < mapCnt; j++)
            {
                var r = app.map_worp[j];
                int i = app.makWorpCnt + j;
                app.worp_flg[i] = 8;
                app.worp_x[i] = (r[0] & 0xFF) * cel;
                app.worp_y[i] = (r[1] & 0xFF) * cel;
                app.worp_image_num[i] = 0;
                app.worp_muki[i] = r[2] & 0xFF;
                app.worp_height[i] = r[5] & 0xFF;
                app.worp_atr_size_x[i] = (short)(r[3] * 60);
                app.worp_atr_size_y[i] = (short)(r[4] * 60);
                int b9 = r[9] & 0xFF, b10 = r[10] & 0xFF;
                // Aims at the middle of the target area: a width of 3 adds (3 - 1) * 30 = 60 to
                // the left edge.
                app.worp_para[i][0] = (r[6] & 0xFF) * cel + (b9 >= 1 ? (b9 - 1) * 30 : 0);
                app.worp_para[i][1] = (r[7] & 0xFF) * cel + (b10 >= 1 ? (b10 - 1) * 30 : 0);
                app.worp_para[i][2] = r[2];
                app.worp_para_cnt[i] = 3;
                app.worp_map_name[i] = 0;
                app.worp_bit_num[i] = 0;
                app.worp_target_atr_size_x[i] = r[9] * 60;
                app.worp_target_atr_size_y[i] = r[10] * 60;
            }
            app.map_worp_make_flg = 1;
        }
        // Set again on each call, because the count at the top covers only the script warps.
        app.worp_chr_cnt = app.makWorpCnt + mapCnt;
    }

    /// <summary>No walk fills the sub-monster list: only the count is reset.</summary>
    public void sub_mst_make_ctrl(GameLib app) => app.mst_chr_cnt = 0;

    /// <summary>No walk fills the sub-object list: only the count is reset.</summary>
    public void sub_obj_make_ctrl(GameLib app) => app.obj_chr_cnt = 0;

    /// <summary>The treasure boxes of the current map become characters behind the table's characters.</summary>
    public void tbox_chr_make(GameLib app)
    {
        int map = app.scr_hensu[460];
        int k = 0;
        var t = tbox_data;
        // Rows are 19 numbers long; -1 in the first column or an incomplete row ends the table.
        for (int r = 0; (r + 1) * 19 <= t.Length && t[r * 19] != -1; r++)
        {
            int b = r * 19;
            if (t[b] != map) continue;
            if (app.eveChrCnt >= GameLib.GCHR_MAX) break;
            // Tested only when the map size is known; the unsigned compare also catches negative
            // cells.
            bool outside = app.map_size_x > 0 && ((uint)t[b + 1] >= (uint)app.map_size_x || (uint)t[b + 2] >= (uint)app.map_size_y);
            if (outside)
            {
                // a box outside the map could never be reached: refused, its box number stays its own (box k is
                // the k-th box row, so the refused box keeps a removed row of its own at the map's corner)
                pf.Log.Error($"treasure box {k} of map {map} at ({t[b + 1]}, {t[b + 2]}) lies outside the {app.map_size_x} x {app.map_size_y} map");
            }
            int num = app.eveChrCnt;
            // Boxes past the limit still become characters but get no entry in the item list.
            if (k < TBOX_ITEM_MAX)
            {
                // the contents first: the new box character takes its open or closed picture from them
                itemNumTbxTbl[k] = t[b + 3];
                // char_make_ctrl adds this count to the table rows, so the boxes stay counted on
                // its next call.
                itemNumTbxTblMax = k + 1;
            }
            gchr_Chara(app, num, outside ? 0 : t[b + 1], outside ? 0 : t[b + 2], 61, 3, 8, 1, r, 0, t[b + 5], 0, 0, 0, 0, 0, 0, 0);
            if (outside) app.gchr_flg[num] |= 0x30;
            // Refused boxes count too, which keeps later box numbers and their items in step.
            k++;
            app.eveChrCnt = (short)(num + 1); // the row maker may already have counted it
        }
    }

    /// <summary>Rebuilds the treasure-box item list from the box events (kind 13) of the map's event table.</summary>
    public void makeItemNumTbxTbl(GameLib app)
    {
        int k = 0;
        // The mask reads the start position as an unsigned 16-bit number.
        int p = app.scr_hensu[266] & 0xFFFF;
        int size = app.scr_data_size;
        while (p < size && get_byte_code(app, p) != 254)
        {
            if (get_byte_code(app, p) == 255 && get_byte_code(app, p + 1) == 13)
            {
                int q = p + 2;
                while (q < size && get_byte_code(app, q) != 236 && get_byte_code(app, q) != 254) q++;
                if (q >= size || get_byte_code(app, q) == 254) break;
                if (k < TBOX_ITEM_MAX) itemNumTbxTbl[k++] = getItemNumScrData(app, q + 1);
                itemNumTbxTblMax = k;
                p = q + 3;
                continue;
            }
            p++;
        }
    }

    /// <summary>The item number written as (group, index) at scrIdx.</summary>
    public int getItemNumScrData(GameLib app, int scrIdx)
    {
        // Groups 5, 6 and 10 give a fixed number and ignore the index; a group beyond the table
        // counts from base 0.
        int g = get_byte_code(app, scrIdx), i = get_byte_code(app, scrIdx + 1);
        return g switch
        {
            5 => 10000,
            6 => 11000,
            10 => 12000,
            _ => (g < item_base_tbl.Length ? item_base_tbl[g] : 0) + i,
        };
    }

    /// <summary>The position behind the next byte code from scrIdx, -1 when a 254 comes first.</summary>
    public int getIdxScrCode(GameLib app, int scrIdx, int code)
    {
        for (int p = Math.Max(0, scrIdx); p < app.scr_data_size; p++)
        {
            int b = get_byte_code(app, p);
            // Tested before the end mark, so a search for 254 itself succeeds. The result can
            // equal the data size when the code is the last byte.
            if (b == code) return p + 1;
            if (b == 254) return -1;
        }
        return -1;
    }

    public void initTbxPicChange(GameLib app) => clearTbxPicChange(app);

    /// <summary>
    /// Items and count are cleared together, since char_make_ctrl would otherwise go on counting
    /// the old boxes.
    /// </summary>
    public void clearTbxPicChange(GameLib app)
    {
        Array.Clear(itemNumTbxTbl);
        itemNumTbxTblMax = 0;
    }

    /// <summary>The warp a message asked for, when the window moves on to its next message.</summary>
    public void mes_worp_chk(GameLib app)
    {
        if (app.mes_worp_flg == 0) return;
        // Cleared first, so one request warps once.
        app.mes_worp_flg = 0;
        // Map number 207 is treated as the current map. Another map, or flag 1448, takes the
        // map-change path; otherwise the player is only moved within this map.
        if ((app.worpMap != 207 && app.worpMap != app.mapNum) || app.scr_flg[1448] != 0)
        {
            set_map_pos(app, app.scr_hensu[421]);
            app.scr_hensu[257] = 6;
            if (app.scr_flg[71] == 0) app.map_name_cancel = 1;
            app.worp_name_bk = -1;
            app.worp_bit_bk = -1;
            return;
        }
        chara_worp(app, app.worpPosX, app.worpPosY, app.worpMuki);
        // Flag 53 picks the effect played after the move and is used up by it; values other than 4
        // and 2 are left in place.
        if (app.scr_flg[53] == 4) { efe_set(app, 13, 80, 0, 0, 0); app.scr_flg[53] = 0; }
        else if (app.scr_flg[53] == 2) { efe_set(app, 11, 8, 480, 320, 0); app.scr_flg[53] = 0; }
        if (app.scr_hensu[271] != -1) map_bgm_req_set(app);
    }
}
