namespace Game;

/// <summary>Warps: the hit tests on the warp table.</summary>
public sealed partial class gameSystem
{
    /// <summary>The last warp in use whose area contains the centre of the cell at (x, y), -1 none.</summary>
    public int map_worp_chk(GameLib app, int x, int y)
    {
        int cx = x + 30, cy = y + 30;
        for (int i = Math.Min(app.worp_chr_cnt, GameLib.WORP_MAX) - 1; i >= 0; i--)
        {
            if (app.worp_flg[i] == 0) continue;
            if (cx >= app.worp_x[i] && cx < app.worp_x[i] + app.worp_atr_size_x[i]
                && cy >= app.worp_y[i] && cy < app.worp_y[i] + app.worp_atr_size_y[i]) return i;
        }
        return -1;
    }

    /// <summary>The last warp in use whose area overlaps row num's box at (x, y), -1 none.</summary>
    public int gctrl_worp_idx_search(GameLib app, int num, int x, int y)
    {
        int w = (uint)num < GameLib.GCHR_MAX ? app.gchr_atr_size_x[num] : 60;
        int h = (uint)num < GameLib.GCHR_MAX ? app.gchr_atr_size_y[num] : 60;
        for (int i = Math.Min(app.worp_chr_cnt, GameLib.WORP_MAX) - 1; i >= 0; i--)
        {
            if (app.worp_flg[i] == 0) continue;
            if (x + w >= app.worp_x[i] && x < app.worp_x[i] + app.worp_atr_size_x[i]
                && y + h >= app.worp_y[i] && y < app.worp_y[i] + app.worp_atr_size_y[i]) return i;
        }
        return -1;
    }

    private int worp_cnt(GameLib app) => Math.Min(app.worp_chr_cnt, GameLib.WORP_MAX);
    private bool worp_row_ok(int n) => (uint)n < GameLib.GCHR_MAX;

    /// <summary>Only the player on foot and ordinary characters meet warps; for anyone else the warp character is removed.</summary>
    private bool worp_meets(GameLib app, int num)
    {
        if (num == app.plyIdx && app.scr_flg[37] == 0) return true;
        if (worp_row_ok(num) && app.gchr_char_type[num] == 1) return true;
        return false;
    }

    private void worp_chr_removed(GameLib app)
    {
        if (worp_row_ok(app.worp_chr_idx)) app.gchr_flg[app.worp_chr_idx] = 17;
    }

    /// <summary>1 when (x, y) lies within 23 units of warp i's corner on both axes.</summary>
    public int worp_hani_chk(GameLib app, int x, int y, int i) =>
        Math.Abs(x - app.worp_x[i]) <= 23 && Math.Abs(y - app.worp_y[i]) <= 23 ? 1 : 0;

    /// <summary>1 when row num's centre lies well inside warp i's area.</summary>
    public int worp_area_in_chk(GameLib app, int num, int i)
    {
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        int ww = app.worp_atr_size_x[i], wh = app.worp_atr_size_y[i];
        int dx = Math.Abs(app.gchr_x[num] + w / 2 - (app.worp_x[i] + ww / 2));
        int dy = Math.Abs(app.gchr_y[num] + h / 2 - (app.worp_y[i] + wh / 2));
        return dx < ww / 2 && dy < wh / 2 && (dx + dy) / 2 < (w / 2 + ww / 2 + (h / 2 + wh / 2)) / 2 ? 1 : 0;
    }

    /// <summary>The search form: the warp index (ordinary characters), the warp character's row (the player), or -1.</summary>
    public int worp_hit_chk(GameLib app, int num, int x, int y, int mode)
    {
        if (!worp_meets(app, num)) { worp_chr_removed(app); return -1; }
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        for (int i = 0; i < worp_cnt(app); i++)
        {
            if (app.worp_flg[i] == 0) continue;
            bool inside = x >= app.worp_x[i] && x + w <= app.worp_x[i] + app.worp_atr_size_x[i]
                && y >= app.worp_y[i] && y + h <= app.worp_y[i] + app.worp_atr_size_y[i];
            if (!inside && !(mode == 1 && worp_hani_chk(app, x, y, i) == 1)) continue;
            if (num != app.plyIdx) return i;
            app.worp_hit_idx = i;
            return app.worp_chr_idx;
        }
        return -1;
    }

    /// <summary>Sets the warp character up for warp worp_hit_idx (the search form).</summary>
    public void worp_hit_para_set(GameLib app)
    {
        int i = app.worp_hit_idx, w = app.worp_chr_idx;
        if ((uint)i >= GameLib.WORP_MAX || !worp_row_ok(w)) return;
        app.gchr_flg[w] = 1;
        worp_chr_place(app, w, i, app.worp_muki[i]);
        app.makParCnt = app.worp_para_cnt[i];
        for (int k = 0; k < 4; k++) app.makParDat[k] = app.worp_para[i][k];
        if (app.worp_map_name[i] > 0)
        {
            app.scr_hensu[421] = (short)(app.worp_map_name[i] - 1);
            if (app.scr_hensu[421] >= 1 && app.scr_hensu[421] <= 7) app.scr_hensu[1275] = app.scr_hensu[421];
        }
        int b = app.worp_bit_num[i];
        if (b >= 1)
        {
            app.scr_hensu[429] = (short)b;
            if (b <= 48) app.scr_hensu[473 + (b - 1) / 16] = unchecked((short)((ushort)app.scr_hensu[473 + (b - 1) / 16] | (1 << ((b - 1) % 16))));
        }
    }

    private void worp_chr_place(GameLib app, int w, int i, int muki)
    {
        app.gchr_x[w] = app.gchr_object_x[w] = app.gchr_old_x[w] = app.gchr_make_x[w] = (short)app.worp_x[i];
        app.gchr_y[w] = app.gchr_object_y[w] = app.gchr_old_y[w] = app.gchr_make_y[w] = (short)app.worp_y[i];
        app.gchr_muki[w] = app.gchr_move_muki[w] = (sbyte)(muki & 3);
        app.gchr_atr_size_x[w] = app.worp_atr_size_x[i];
        app.gchr_atr_size_y[w] = app.worp_atr_size_y[i];
    }

    /// <summary>The field form: the warp index (ordinary characters), the warp character set up for the met warp (the player), or -1.</summary>
    public int gctrl_worp_hit_chk(GameLib app, int num, int x, int y, int mode)
    {
        if (!worp_meets(app, num) && !(num == app.plyIdx && app.scr_flg[37] != 0)) { worp_chr_removed(app); return -1; }
        bool ordinary = worp_row_ok(num) && app.gchr_char_type[num] == 1;
        int hit = -1;
        for (int i = worp_cnt(app) - 1; i >= 0; i--)
        {
            if (app.worp_flg[i] == 0) continue;
            bool near = x >= app.worp_x[i] - 15 && x < app.worp_x[i] + app.worp_atr_size_x[i] + 15
                && y >= app.worp_y[i] - 15 && y < app.worp_y[i] + app.worp_atr_size_y[i] + 15;
            bool allowed = app.worp_para_cnt[i] == 3 || (app.scr_hensu[4728] & 8) == 0 || ordinary;
            if ((near && allowed) || (mode == 1 && worp_hani_chk(app, x, y, i) == 1)) { hit = i; break; }
        }
        if (hit < 0) return -1;
        if (ordinary && num != app.plyIdx) return hit;
        if (worp_area_in_chk(app, num, hit) == 0) return -1;
        if (app.scr_flg[37] != 0 && app.scr_hensu[4682] > 0 && worp_dock_refuses(app, x, y)) return -1;
        app.worp_on_flg = 1;
        app.worp_hit_idx = hit;
        int w = app.worp_chr_idx;
        if (mode == 4) return w;
        if (!worp_row_ok(w)) return -1;
        int i2 = hit;
        app.gchr_flg[w] = 1;
        worp_chr_place(app, w, i2, app.worp_muki[i2] > 3 ? app.worp_muki[i2] - 4 : app.worp_muki[i2]);
        if (w <= 1) { app.ply_fmov_x[w] = app.gchr_x[w] << 16; app.ply_fmov_y[w] = app.gchr_y[w] << 16; }
        for (int c = 0; c < 4; c++) app.gchr_height[w][c] = (sbyte)app.worp_height[i2];
        app.makParCnt = app.worp_para_cnt[i2];
        for (int k = 0; k < 4; k++) app.makParDat[k] = app.worp_para[i2][k];
        if (app.makParDat[2] > 3) app.makParDat[2] -= 4;
        if (app.worp_flg[i2] == 8) worp_push_out(app, i2);
        app.worpPosAddX = app.worpPosAddY = 0;
        if (app.worp_map_name[i2] > 0) app.worp_name_bk = app.worp_map_name[i2] - 1;
        if (app.worp_bit_num[i2] > 0) app.worp_bit_bk = app.worp_bit_num[i2];
        return w;
    }

    /// <summary>
    /// Relocates the player inside the map to (chipx, chipy), map units, facing muki. While a screen effect
    /// waits for its cover the relocation is held back and done by the effect step once the screen is covered.
    /// </summary>
    public void chara_worp(GameLib app, int chipx, int chipy, int muki)
    {
        if (app.scr_hensu[422] == 0) game_q_save_flg = 1;
        if (app.efe_wait_pha == 1)
        {
            app.efe_wait_worp_x = (short)chipx;
            app.efe_wait_worp_y = (short)chipy;
            app.efe_wait_worp_muki = (sbyte)muki;
            return;
        }
        int p = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        gctrl_chara_worp(app, p, chipx, chipy, muki);
        ply_next_pos_init(app);
        fairy_init(app);
        app.scr_flg[28] = 16;
    }

    /// <summary>The held-back relocation of a screen effect, done while the screen is covered.</summary>
    public void efe_wait_warp(GameLib app, int x, int y, int muki) => chara_worp(app, x, y, muki);

    /// <summary>Relocates row num to (chipx, chipy), map units, facing muki; the view follows a relocated player at once.</summary>
    public void gctrl_chara_worp(GameLib app, int num, int chipx, int chipy, int muki)
    {
        if (!worp_row_ok(num)) return;
        var sv = app.scr_hensu;
        bool player = num == app.plyIdx;
        if (player) { fukidasi_ctrl(app, -1); app.first_suberi_flg = 0; }   // the balloons stay behind with the place left
        if (num <= 1) { app.old_speed = -1; app.chr_ptn_lock_wait[num] = 0; }
        sv[4728] = (short)(sv[4728] & ~0x20);
        // with bit 11 the player rows go back to their entry points (the partner only while it walks with the player)
        if (num <= 1 && (sv[4728] & 0x800) != 0 && (player || (sv[4728] & ST_SPLIT) == 0))
        {
            chipx = sv[4593 + num]; chipy = sv[4595 + num];
            muki = entry_muki(app, num);
        }
        else if (app.ply_ent_flg > 1) worp_entry_keep(app, num, chipx, chipy, muki);
        if (player && app.ply_ent_flg > 0)
        {
            if (app.ply_ent_flg <= 2)
            {
                if ((sv[4728] & 0x880) == 0) app.worpWalk = app.worpWalkOld = 4;
                if (app.ply_ent_flg == 1 && (sv[4728] & 0x800) == 0) worp_entry_keep(app, num, chipx, chipy, muki);
            }
            app.ply_ent_flg = 0;
        }
        app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = (short)chipx;
        app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = (short)chipy;
        if (num <= 1) { app.ply_fmov_x[num] = chipx << 16; app.ply_fmov_y[num] = chipy << 16; }
        app.gchr_muki[num] = app.gchr_move_muki[num] = (sbyte)(muki & 3);
        chr_height_set(app, num);
        if (num == (sv[4729] & 0xFF))
        {
            app.scr_jump_cnt = 1;   // the view jumps to the new place instead of sliding there
            if (app.map_loop_worp_flg == 0) app.map_jamp_flg = 1;   // and the snow does not follow the jump
            app.scr_flg[13] = 0;
            app.flo_ply_sub_flg = 0;
            app.cptDrw |= 2;
            if (app.ply_efe_num == 5) app.worpWalk = app.worpWalkOld = 0;
            app.scr_flg[17] = 0;
            map_redraw_flg = 1;
            if (app.scr_flg[15] == 0)
            {
                // the ordinary characters go back to where they were made
                for (int n = 0; n < app.eveChrCnt && n < GameLib.GCHR_MAX; n++)
                {
                    if (app.gchr_flg[n] == 0 || app.gchr_char_type[n] != 1) continue;
                    app.gchr_x[n] = app.gchr_object_x[n] = app.gchr_old_x[n] = app.gchr_make_x[n];
                    app.gchr_y[n] = app.gchr_object_y[n] = app.gchr_old_y[n] = app.gchr_make_y[n];
                    chr_height_set(app, n);
                }
            }
        }
        if (num == 0) worp_row0_carry(app, chipx, muki);
        // a fall in progress does not go on at the new place
        app.draw_fall_line = 0;
        app.chr_eve_fal_siz = -1;
        if (num <= 1) app.draw_fall_line_fall[num] = 0;
        app.now_chr_worp_flg = 1;
        if (player) map_top_obj_chk(app);
    }

    /// <summary>Row num's entry point becomes (x, y) facing muki; for the player the partner's too, unless it walks alone.</summary>
    private void worp_entry_keep(GameLib app, int num, int x, int y, int muki)
    {
        if (num > 1) return;
        var sv = app.scr_hensu;
        entry_set(app, num, x, y, muki);
        if (num != app.plyIdx || (sv[4728] & ST_SPLIT) != 0) return;
        int sub = num ^ 1;
        entry_set(app, sub, x, y, muki);
        app.gchr_muki[sub] = (sbyte)(muki & 3);
    }

    /// <summary>Row r's entry point (variables 4593/4595 + r) and its facing (row 0 in the low byte of 4684, row 1 in
    /// the high byte).</summary>
    private static void entry_set(GameLib app, int r, int x, int y, int muki)
    {
        var sv = app.scr_hensu;
        sv[4593 + r] = (short)x; sv[4595 + r] = (short)y;
        int sh = r == 0 ? 0 : 8;
        sv[4684] = (short)((sv[4684] & ~(0xFF << sh)) | ((muki & 3) << sh));
    }

    /// <summary>Row 0 relocated: its warp effect ends, a row it had lifted is taken back and the carried row comes along.</summary>
    private void worp_row0_carry(GameLib app, int chipx, int muki)
    {
        var sv = app.scr_hensu;
        if ((sv[4729] & 0xFF) == 0)
        {
            app.ply_efe_num = app.ply_efe_cnt = -1;
            app.gchr_flg[0] &= ~0x80000;
        }
        if (app.old_ply_act_num >= 0)
        {
            app.ply_act_num = app.old_ply_act_num;
            sv[4728] = (short)(sv[4728] | ST_LIFT);
        }
        if ((sv[4728] & (ST_SUB_LIFT | ST_LIFT)) == 0) return;
        int c = app.ply_act_num;
        if (!worp_row_ok(c))
        {
            sv[4728] = (short)(sv[4728] & ~(ST_SUB_LIFT | ST_LIFT | 0x400));
            return;
        }
        app.gchr_x[c] = app.gchr_object_x[c] = app.gchr_old_x[c] = (short)chipx;
        app.gchr_y[c] = app.gchr_object_y[c] = app.gchr_old_y[c] = (short)(app.gchr_y[0] - app.gchr_atr_size_y[c] + 9);
        app.gchr_muki[c] = (sbyte)(c == 1 ? muki & 3 : 3);
        if (c <= 1) { app.ply_fmov_x[c] = app.gchr_x[c] << 16; app.ply_fmov_y[c] = app.gchr_y[c] << 16; }
    }

    /// <summary>A layer warp puts the player one step out of its destination area, on the side it faces.</summary>
    private void worp_push_out(GameLib app, int i)
    {
        int k = app.makParDat[2] & 3;
        int m = k == 0 || k == 2 ? app.worp_target_atr_size_x[i] : app.worp_target_atr_size_y[i];
        int l = m > 60 ? (m + 60) / 2 : 60;
        switch (k)
        {
            case 0: app.makParDat[0] += l; break;
            case 2: app.makParDat[0] -= l; break;
            case 1: app.makParDat[1] -= l; break;
            default: app.makParDat[1] += l; break;
        }
    }

    /// <summary>A dock refuses a vehicle entering against its facing.</summary>
    private bool worp_dock_refuses(GameLib app, int x, int y)
    {
        for (int n = Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX) - 1; n >= 2; n--)
        {
            if (app.gchr_spc[n] != 2 || (app.gchr_flg[n] & 1) == 0 || (app.gchr_flg[n] & 0x10) != 0) continue;
            if (x < app.gchr_x[n] || x >= app.gchr_x[n] + app.gchr_atr_size_x[n] || y < app.gchr_y[n] || y >= app.gchr_y[n] + app.gchr_atr_size_y[n]) continue;
            int d = app.gchr_move_muki[app.plyIdx & 0xFF];
            return (app.gchr_muki[n] & 3) switch
            {
                1 => d == 3 || d == 6 || d == 7,
                2 => d == 0 || d == 4 || d == 7,
                0 => d == 2 || d == 5 || d == 6,
                _ => d == 1 || d == 4 || d == 5,
            };
        }
        return false;
    }

    /// <summary>0 when a touch walk must not enter the warp at (x, y), else -1.</summary>
    public int gctrl_ex_worp_hit_chk(GameLib app, int num, int x, int y)
    {
        if (app.now_worp_hit != 0) return -1;
        int i = gctrl_worp_idx_search(app, num, x, y);
        if (i >= 0 && app.worp_muki[i] > 3 && (app.joy & 0xC9) == 0)
            return app.ply_next_talk_id == 1000 + i ? -1 : 0;
        return -1;
    }

    /// <summary>Removes the warp character.</summary>
    public void worp_chr_clr(GameLib app)
    {
        int w = app.worp_chr_idx;
        if (w >= 1 && w <= 189) app.gchr_flg[w] |= 0x10;
    }

    /// <summary>The next placement of the player comes from the warp request; the touch route is dropped.</summary>
    public void worp_char_make_set(GameLib app)
    {
        app.chr_make_pos_typ = 1;
        route_ctrl_init(1);
        ply_next_pos_init(app);
    }
}

