namespace Game;

/// <summary>The field frame: the game step of phase 13, its drawing, and the field character drawing.</summary>
public sealed partial class gameSystem
{
    public bool shop_sel_active(GameLib app) => app.scr_hensu[462] != 0;

    /// <summary>One game step of the field: who has control this frame, then every character's step.</summary>
    public void run_scr(GameLib app)
    {
        run_scr_work_clr(app);
        // a shop opened by a message runs over the paused script until it is left
        scr_go_pause_frame(app);
        if (scr_go_pause_mode != 0) { map_redraw_flg = 1; return; }
        scr_go(app, 0);
        if (app.eveChrCnt == 0) return;
        app.mapTim++;
        if (app.efe_wait_pha != 0)
        {
            if (app.efe_wait_pha == 2) efe_wait_set(app, 3);
            disp_efe_ctrl(app);
            map_redraw_flg = 1;
            return;
        }
        yuka_ride_ctrl(app);
        if (app.npc_eve_req != -1 && app.scr_hensu[251] == 0 && app.player_walk_end_flg != 7)
        {
            int p = app.plyIdx;
            if (app.gchr_x[p] == app.gchr_object_x[p] && app.gchr_y[p] == app.gchr_object_y[p])
            {
                app.scr_hensu[254] = 0; app.scr_hensu[261] = 200; app.scr_hensu[262] = (short)app.npc_eve_req;
                app.scr_hensu[251] = 4; app.scr_flg[36] = 1;
                app.npc_eve_req = -1;
            }
        }
        fukidasi_ctrl(app, 100); // the balloons' lives count down
        if (Scr_lock_chk(app) != 0 || app.mnuFlg != 0)
        {
            route_ctrl_init(1);
            app.zoom_tx = app.zoom_ty = -1;
            ply_next_pos_init(app);
        }
        if (Scr_lock_chk(app) != 0)
        {
            ply_next_pos_init(app);
            if (app.scr_hensu[460] <= 0) shared_data.key_spr_not_draw = false;
        }
        else
        {
            if (app.encounter_init_flg != 0)
            {
                // a fresh step window (a new place, a new game, ENC_RESET), on a place that has encounters
                if (app.map_emy_flg != 0) encounter_init(app);
                app.encounter_init_flg = 0;
            }
            if (app.mnuFlg != 0)
            {
                for (int n = 0; n < app.eveChrCnt; n++)
                    if (app.gchr_flg[n] != 0 && (app.gchr_flg[n] & 0x30) == 0) gchr_cnt_ctrl(app, n);
                if ((app.mnuFlg & 0x20) != 0) map_redraw_flg = 1; // the field shows under the menu's background
                menu_ctrl(app);
                return;
            }
            if (app.scr_msg_wait == 0 && app.efe_draw_flg != 0 && (app.efe_draw_flg & 0x80) == 0)
            {
                // a screen effect with nothing waiting for it (an encounter's battle start, the fade back from a
                // battle) runs to its end here; the encounter's hands the field over to the battle
                disp_efe_ctrl(app);
                map_redraw_flg = 1;
                app.cptDrw &= ~8;
                if ((app.efe_draw_flg & 0x80) != 0)
                {
                    if (app.map_effect_mode == 1) { app.gamPha = 32; btl_snow_set(app); }
                    app.map_effect_mode = 0;
                    app.efe_draw_flg = 0;
                }
                return;
            }
            if (shop_sel_active(app)) { select_shop_item(app, 0); return; }
            gctrl_player_main(app);
            if (app.scr_msg_wait != 0) ply_next_pos_init(app);
        }
        if (app.mnuFlg != 0) return;
        map_redraw_flg = 1;
        bool locked = Scr_lock_chk(app) != 0;
        gchr_frame_begin(app);
        yuka_ctrl(app);
        for (int i = 0; i < app.eveChrCnt; i++)
        {
            if (app.gchr_flg[i] == 0) continue;
            gchr_frame_step(app, i, locked);
            if ((app.gchr_flg[i] & 0x30) == 0) gchr_cnt_ctrl(app, i);
            app.gchr_old_x[i] = app.gchr_object_x[i];
            app.gchr_old_y[i] = app.gchr_object_y[i];
        }
    }

    /// <summary>Draws the field frame.</summary>
    public void paint_scr(GameLib app)
    {
        if (app.eveChrCnt == 0)
        {
            __setColor(app, app.scr_flg[101] == 2 ? 0xFFFFFF : 0);
            _fillRect(0, 0, 960, 640);
            if (app.map_enter_err != 0)
            {
                // the place was refused: the reason on the blank screen
                __setColor(app, 0xFFFFFF);
                _drawStringWidthCenter(app.map_enter_err_msg, 480, 320);
            }
            return;
        }
        fairy_move_chk(app);
        gctrl_v2_ctrl_draw(app);
        if (app.map_enter_err_time > 0)
        {
            // a refused place: its notice over the field for three seconds
            app.map_enter_err_time--;
            __setColor(app, 0);
            _fillRect(0, 296, 960, 48);
            __setColor(app, 0xFFFFFF);
            _drawStringWidthCenter(app.map_enter_err_msg, 480, 320);
        }
        // the screen the script asked for runs over the field; 0: it was cancelled this frame
        if (msg_game_ctrl(app) == 0)
        {
            cock_disp(app);
            return;
        }
        // an open menu's screen is drawn first, its effects over it; else the head-up display covers the effects
        if (app.mnuFlg == 0)
        {
            field_effect_layer();
            cock_disp(app);
        }
        else
        {
            cock_disp(app);
            field_effect_layer();
        }
    }

    /// <summary>The field's effect layer: the effect sprites step, their due requests are queued (twice a frame).</summary>
    public void field_effect_layer()
    {
        efe_control();
        draw_req_effect(0, 0);
        draw_req_effect(0, 0);
        shared_data.draw_counter = 0;
    }

    // ---------------------------------------------------------------- field character drawing

    /// <summary>Pattern of picture chr for direction muki and count cnt.</summary>
    public int chr_pat_get(int chr, int muki, int cnt)
    {
        int list = (uint)chr < (uint)image_ptn.Length ? image_ptn[chr] : -1;
        return list == -1 ? -1 : chr_pat_get_sub(list, muki, cnt);
    }

    public int chr_pat_get_sub(int pat, int muki, int cnt)
    {
        if ((pat & 0x8000) != 0) return pat & 0x7FFF;
        if ((uint)pat >= (uint)chr_ptn_tbl.Length) return -1;
        var row = chr_ptn_tbl[pat];
        int k = cnt / 10 + (muki & 3) * 4;
        return k < row.Length ? row[k] : -1;
    }

    /// <summary>
    /// Draws field character num in the current view: its ground shadow, then its pattern, then its additive
    /// overdraw. The display animations kept in the drawing (scale steps, the timed lift, the head shake, the shiver)
    /// step once here, so they run only while the character is drawn.
    /// </summary>
    public void gchr_disp(GameLib app, int num)
    {
        gchr_disp_sub(app, num);
        disp_hosei_y = 0;
        chr_draw_scale_half_flg = 0;
    }

    private void gchr_disp_sub(GameLib app, int num)
    {
        int image = app.gchr_image_num[num];
        int flg = app.gchr_flg[num];
        if (image == 0 || (flg & 0x20) != 0 || (app.gchr_x[num] == 0 && app.gchr_y[num] == 0)) return;
        if ((flg & 0x100) != 0 && (app.sysTim / 2) % 2 == 0) return;
        // this frame's scales; a step shows from the next frame
        float scaleW = app.gchr_scaleW[num], scaleH = app.gchr_scaleH[num];
        bool copy = gchr_disp_copy;
        if (!copy && app.gchr_scaleW_cnt[num] >= 1) { app.gchr_scaleW[num] += app.gchr_scaleW_add[num]; app.gchr_scaleW_cnt[num]--; }
        if (!copy && app.gchr_scaleH_cnt[num] >= 1) { app.gchr_scaleH[num] += app.gchr_scaleH_add[num]; app.gchr_scaleH_cnt[num]--; }
        int ofy = app.gchr_ofy[num];
        if (!copy && app.gchr_ofy_tim[num] >= 1 && --app.gchr_ofy_tim[num] == 0) app.gchr_ofy[num] = 0;
        int X = app.gchr_x[num] + gchr_disp_copy_dx + app.map_write_ofx + app.map_stop_err_ofx - app.scr_x - screen_ofx;
        int Y = app.gchr_y[num] + gchr_disp_copy_dy + app.map_write_ofy - app.scr_y - screen_ofy - app.gchr_z[num] / 4096 - ofy;
        if (!copy) map_efe_follow(app, num, X, Y);
        X += app.gchr_ofs_x[num];
        Y += app.gchr_ofs_y[num];
        disp_hosei_y = isDispHoseiY(app, num) ? DispHoseiY : 0;
        Y -= disp_hosei_y;
        if (app.gchr_add_pru_cnt[num] != 0) X += app.gchr_add_pru[num];
        int alpha = app.gchr_alpha[num];
        if ((flg & 0x400000) != 0)
        {
            float z = layer_zoom[1];
            alpha = z < 1.05f ? 10 : Math.Min((int)((z - 1) * 200) + 10, 100);
        }
        if (image >= 55 && image <= 58) return;
        if (image >= 59) { gchr_disp_object(app, num, image, flg, X, Y, alpha, scaleW, scaleH); return; }
        int d = app.gchr_talk_flg[num] != -1 ? app.gchr_talk_flg[num] : app.gchr_muki[num];
        if (!copy)
        {
            if ((flg & 0x10800000) != 0 && gchr_turn_step(app, num, (flg & 0x800000) != 0 ? 1 : -1)) d = app.gchr_muki[num];
            gchr_kubifuri_step(app, num);
            if ((flg & 0x1000) != 0 && (app.sysTim & 1) == 0) app.gchr_add_pru[num] = (short)(app.gchr_add_pru[num] == 0 ? 3 : 0);
        }
        int slot = chr_image_slot(image);
        if (num == app.plyIdx && app.scr_flg[37] != 0 && app.scr_hensu[460] <= 0) { ride_chr_disp(app, num, X, Y, alpha, d); return; }
        // a worn disguise changes every walker's look
        if (image <= 42 && image != 11 && image != 28 && image != 36)
        {
            int look = all_chr_soubi_chk(app, 195, 0) != 0 ? 28 : all_chr_soubi_chk(app, 196, 0) != 0 ? 38 : image;
            if (look != image) { image = look; slot = chr_image_slot(image); }
        }
        int pattern = chr_pat_get(image, d, app.gchr_ptn_cnt[num]);
        app.trans_mode = app.gchr_ang[num];
        if (image >= 1 && image <= 43 && (d & 3) == 0) app.trans_mode = (short)(4 + app.gchr_ang[num]);
        bool atGoal = app.gchr_x[num] == app.gchr_object_x[num] && app.gchr_y[num] == app.gchr_object_y[num];
        if (image <= 13 && image_ptn[image] >= 0 && ((flg & 0x840) != 0 || (atGoal && !(image == 1 && app.mini_map_wait != 0))))
            pattern = chr_pat_get_sub(image_ptn[image] + 16, d, app.gchr_ptn_cnt[num]);
        bool shadow = image >= 1 && image <= 42 && (flg & 0x40000000) == 0;
        chr_draw_scale_half_flg = 1; // character pictures are stored at twice the screen size
        gchr_draw_chr(app, slot, X, Y, pattern, alpha, 100, shadow, app.gchr_z[num] / 4096, 1, scaleW, scaleH);
        gchr_blend_add_disp(app, num, slot, X, Y, pattern, alpha, 1, scaleW, scaleH);
        app.trans_mode = 0;
        chr_draw_scale_half_flg = 0;
        disp_hosei_y = 0;
    }

    // the lift of the character being drawn (0 between characters)
    private int disp_hosei_y;

    // a copy drawn in a looping map's margin: the shift from the row's own place; its display steps are not taken again
    private bool gchr_disp_copy;
    private int gchr_disp_copy_dx, gchr_disp_copy_dy;

    /// <summary>
    /// Draws row num again shifted by (dx, dy), the width or height of a looping map's world proper, where its
    /// copy stands in a margin: the row draws as it does at its own place; its display animations (scale and
    /// lift steps, turning, head shake, shiver, the effect sprite) step only when steps is true.
    /// </summary>
    public void gchr_disp_wrap_copy(GameLib app, int num, int dx, int dy, bool steps)
    {
        gchr_disp_copy = !steps; gchr_disp_copy_dx = dx; gchr_disp_copy_dy = dy;
        gchr_disp_sub(app, num);
        gchr_disp_copy = false; gchr_disp_copy_dx = gchr_disp_copy_dy = 0;
        disp_hosei_y = 0;
        chr_draw_scale_half_flg = 0;
    }

    /// <summary>1 draws the next character sprites at half the given scale (0 at the given scale); 0 between characters.</summary>
    public byte chr_draw_scale_half_flg;

    /// <summary>How far a character on a field map is drawn raised above its cell.</summary>
    public const int DispHoseiY = 10;

    /// <summary>
    /// True when row num is drawn raised: on a field map, except the pictures 73 to 93 of anyone but the
    /// player on foot.
    /// </summary>
    public bool isDispHoseiY(GameLib app, int num)
    {
        if (app.scr_hensu[460] <= 0 || (uint)num >= GameLib.GCHR_MAX) return false;
        bool onFoot = num == app.plyIdx && app.scr_flg[37] == 0;
        int image = app.gchr_image_num[num];
        return onFoot || image < 73 || image > 93;
    }

    /// <summary>
    /// Turning on the spot (up with step 1, down with -1): the count is lowered while it is set, then on an
    /// even frame the facing moves on by one and the count starts again. True when the facing changed.
    /// </summary>
    public bool gchr_turn_step(GameLib app, int num, int step)
    {
        if (app.gchr_muki_cnt[num] >= 1) { app.gchr_muki_cnt[num]--; return false; }
        if ((app.sysTim & 1) != 0) return false;
        app.gchr_muki[num] = (sbyte)((app.gchr_muki[num] + step) & 3);
        app.gchr_muki_cnt[num] = app.gchr_muki_add[num];
        return true;
    }

    /// <summary>Objects (pictures from 59): tiled floors 80/81, dimmed markers, the mirrored ship, then the overdraw.</summary>
    private void gchr_disp_object(GameLib app, int num, int image, int flg, int X, int Y, int alpha, float scaleW, float scaleH)
    {
        int slot = chr_image_slot(image);
        int pat = chr_pat_get(image, app.gchr_muki[num], app.gchr_ptn_cnt[num]);
        if (image == 80 || image == 81)
        {
            // one tile every 60 pixels over the object's box
            for (int i = 0; i < app.gchr_atr_size_x[num]; i += 60)
                for (int j = 0; j < app.gchr_atr_size_y[num]; j += 60)
                    gchr_draw_chr(app, slot, X + i, Y + j, pat, alpha, 100, false, 0, 2, scaleW, scaleH);
        }
        else
        {
            if ((image == 59 || image == 61) && (flg & 0x20000000) != 0) pat++; // the open box
            app.trans_mode = app.gchr_ang[num];
            int rgb = 100;
            if (pat == 268 || pat == 269)
            {
                // a marker: the list's first pattern, dimmed
                rgb = pat == 268 ? 70 : 40;
                pat = chr_pat_get(image, app.gchr_muki[num], 0);
            }
            if (image == 107 && app.gchr_muki[num] == 0) app.trans_mode = (short)(4 + app.gchr_ang[num]);
            gchr_draw_chr(app, slot, X, Y, pat, alpha, rgb, false, 0, 2);
            app.trans_mode = 0;
        }
        app.trans_mode = app.gchr_ang[num];
        gchr_blend_add_disp(app, num, slot, X, Y, pat, alpha, 2, 1f, 1f);
        app.trans_mode = 0;
    }

    /// <summary>The head shake: the count shows patterns 0 and 30 by turns, ten frames each; used up, the picture becomes 1.</summary>
    private static void gchr_kubifuri_step(GameLib app, int num)
    {
        if (app.gchr_kubifuri_cnt[num] < 1) return;
        app.gchr_ptn_cnt[num] = (sbyte)app.gchr_kubifuri_ptn[num];
        if (--app.gchr_kubifuri_wait[num] > 0) return;
        if (--app.gchr_kubifuri_cnt[num] > 0)
        {
            app.gchr_kubifuri_ptn[num] = (short)(app.gchr_kubifuri_ptn[num] == 0 ? 30 : 0);
            app.gchr_kubifuri_wait[num] = 10;
        }
        else app.gchr_image_num[num] = 1;
    }

    /// <summary>The additive overdraw: the same pattern again gchr_blend_add_cnt times, lighter by gchr_blend_add_num per cent.</summary>
    private void gchr_blend_add_disp(GameLib app, int num, int slot, int X, int Y, int pat, int alpha, int half, float scaleW, float scaleH)
    {
        int n = app.gchr_blend_add_cnt[num];
        if (n == 0) return;
        var sd = shared_data;
        sd.alpha_mode = 1;
        int a = alpha * app.gchr_blend_add_num[num] / 100;
        for (int k = 0; k < n; k++) gchr_draw_chr(app, slot, X, Y, pat, a, 100, false, 0, half, scaleW, scaleH);
        sd.alpha_mode = 0;
    }

    /// <summary>
    /// One character pattern with its foot point at (x, y): the reflection, the ground shadow, then the sprite
    /// (half is 1 for half-size sheets). An enlarged sprite keeps standing on the same foot point. Opaque requests
    /// sink into water; translucent, tinted or additive ones do not.
    /// </summary>
    public void gchr_draw_chr(GameLib app, int idx, int x, int y, int pat, int alpha, int rgb_alpha, bool kage, int kage_ofy, int half,
        float scaleW = 1f, float scaleH = 1f)
    {
        if (pat < 0 || pat >= chr_ptn.Length / 6 || alpha <= 0) return;
        int sx = chr_ptn[6 * pat], sy = chr_ptn[6 * pat + 1], w = chr_ptn[6 * pat + 2], h = chr_ptn[6 * pat + 3];
        int ox = chr_ptn[6 * pat + 4], oy = chr_ptn[6 * pat + 5];
        if (chr_draw_scale_half_flg != 0) half = 1;
        int dw = half == 1 ? w / 2 : w;
        bool add = shared_data.alpha_mode == 1;
        bool opaque = alpha == 100 && rgb_alpha == 100 && !add;
        int left = -screen_ofx, right = app.scr_put_dot_size_x;
        if (map_zoomed(app)) { left -= screen_width / 2; right += screen_width / 2; }
        // an opaque pattern drawn for a screen opened from the title is never culled by the field's view
        if (!(opaque && app.title_jump != 0) && (x - ox + dw < left || x - ox > right)) return;
        bool mirror = app.trans_mode == 4 || (app.trans_mode & 4) != 0 && (app.trans_mode & 3) == 0;
        float hs = half == 1 ? 0.5f : 1f;
        int s = (int)((scaleW - 1) * 100) * 20 / 100;
        // the water under the sprite is that of its foot point on the map, below the lift
        int sink = map_water_chr(app, idx, x, y + disp_hosei_y, pat, alpha, rgb_alpha, mirror, kage_ofy, hs * scaleW, hs * scaleH, s);
        if (kage)
        {
            int zx = (int)(scaleW * 100) - kage_ofy, zy = (int)(scaleH * 100) - kage_ofy;
            int a = alpha == 100 && rgb_alpha == 100 ? 100 - sink / 120 * 100 : alpha * 70 / 100;
            draw_ptn_sub2(app, 703, x - ox - s + kage_ofy / 4 + 8, y + kage_ofy + 35, zx, zy, 0, a, 100, 0, 0, 0, 0, 0, 0);
            field_draw_add(5, -1, 703, x - ox - s + kage_ofy / 4 + 8, y + kage_ofy + 35, 0, 0, dw - 16, 14);
        }
        if (shared_data.all_img[idx] < 0) return;
        int px = x - ox - (int)((scaleW - 1) * 30), py = y - oy + sink / 2 - (int)((scaleH - 1) * 66);
        IdrawImageNumCut(idx, px, py, sx, sy, w, h - sink, hs * scaleW, hs * scaleH, mirror, app.trans_mode & 3, alpha, rgb_alpha, add);
        field_draw_add(4, idx, pat, px, py, sx, sy, w, h - sink, mirror ? 1 : 0);
        field_draw_look((int)(scaleW * 100), (int)(scaleH * 100), alpha, rgb_alpha, add);
    }
}
