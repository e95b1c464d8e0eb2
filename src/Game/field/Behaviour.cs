namespace Game;

/// <summary>
/// The behaviour step of the field characters while the player has control: a row walks on towards its target,
/// shivers, turns and hops, takes a pending push-back, runs its scripted move, and when it stands still does
/// what its kind does (the pressure switch, the vanishing treasure box). Also the field frame's choice of the
/// step for each row.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The field frame's work before the rows step: the frame parity and the camera's scripted move.</summary>
    public void gchr_frame_begin(GameLib app)
    {
        app.game_think_cnt++;
        view_scrl_ctrl(app);
    }

    /// <summary>
    /// The field frame's step of row i: its think, then the walk of the script's character-walk command. The
    /// field frame notes once, before its rows, whether the script holds the field (locked).
    /// </summary>
    public void gchr_frame_step(GameLib app, int i) => gchr_frame_step(app, i, Scr_lock_chk(app) != 0);

    /// <summary>
    /// Row i's think: the player's row, and every row while the script holds the field, shows a message or waits,
    /// takes the scene's step runner; the other rows take their behaviour step while the player has control (a
    /// switch, a vanishing box, a moving floor, a bumped villager's push-back and the out count live there; the
    /// player's own behaviour step is the player control's). The player's row, while the player has control,
    /// thinks only when its scripted move may step; any row waits while a message is shown or the script waits
    /// for something, unless it may take its scripted step.
    /// </summary>
    public void gchr_frame_step(GameLib app, int i, bool locked)
    {
        bool busy = app.scr_msg_idx != -1 || app.scr_msg_wait != 0;
        bool player = i == app.plyIdx;
        if (player && !locked && !move_play_chk(app, i)) { chr_mov_step(app, i); return; }
        if (!move_char_chk(app, i) && busy) return;
        bool behaviour = !player && !locked && !busy;
        int r = behaviour ? gctrl_gchr_think(app, i, 0) : gchr_think(app, i, 0);
        if (player) map_redraw_flg = 1;
        if (r != 0) return;
        int mt = app.gchr_move_type[i];
        if (behaviour && mt >= 10 && mt <= 13 && gchr_on_target(app, i) && move_chr_chk(app, i) < 0 && (app.gchr_flg[i] & 2) == 0)
            gctrl_gchr_move(app, i, app.gchr_move_muki[i], 60, 0, app.gchr_spd[i]);   // an auto-walker walks on
        chr_mov_step(app, i);
    }

    /// <summary>
    /// The behaviour step of row num: 0, or the walking result of this frame while the row is on its way;
    /// 1 when the row did not take its step (or must wait for the player's action).
    /// </summary>
    public int gctrl_gchr_think(GameLib app, int num, int flg)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return 1;
        int f = app.gchr_flg[num], mt = app.gchr_move_type[num];
        bool outside = num >= 2 && app.gchr_char_type[num] == 1 && mt != 9 && num != app.ply_act_num
                       && scroll_area_chk(app, app.gchr_x[num], app.gchr_y[num]) == 0;
        int s = move_chr_chk(app, num);
        // the visibility test counts a row marked to act anywhere (flag bit 13) as seen, so it steps every frame
        bool visible = chk_scr_area(app, num, 120) != 0;
        bool takes = mt == 9 || (f & 0x10000) != 0 || app.gchr_atr_type[num] == 1 || visible
            ? !outside
            : (app.game_think_cnt & 1) != (num & 1);
        if (!gchr_chk_life(app, num)) takes = false;
        if (takes && s < 0 && (f & 0x2000) == 0 && mt != 5 && !visible) takes = false;
        if (!takes)
        {
            if (app.gchr_out_cnt[num] > 0)
            {
                app.gchr_flg[num] |= 0x10;
                app.gchr_think_cnt[num] = 120;
                app.gchr_out_cnt[num] = 0;
            }
            return 1;
        }
        if (mt != 5) { app.gchr_bef_x[num] = app.gchr_x[num]; app.gchr_bef_y[num] = app.gchr_y[num]; }
        int result = 0;
        // the player's action steps its own rows (the player control runs it); nobody else steps meanwhile
        if (app.ply_act_flg >= 1) return 1;
        if (app.ply_efe_cnt >= 0)
        {
            if (num != app.plyIdx) return 1;
        }
        else if (mt == 5)
        {
            // a moving floor waits at its ends, then carries its riders on
            mov_flor_step(app, num);
        }
        else
        {
            bool away = num <= 1 && num == app.plyIdx
                ? app.ply_fmov_x[num] != app.gchr_object_x[num] << 16 || app.ply_fmov_y[num] != app.gchr_object_y[num] << 16
                : !gchr_on_target(app, num);
            if (away && num <= 1 && num == app.plyIdx && gchr_on_target(app, num))
            {
                // the fine position lags behind: bring it onto the cell
                app.ply_fmov_x[num] = app.gchr_x[num] << 16; app.ply_fmov_y[num] = app.gchr_y[num] << 16;
                away = false;
            }
            bool shivers = app.gchr_add_pru_cnt[num] != 0 && (f & 0x1000) == 0;
            if (away || app.gchr_old_z[num] != 0 || shivers || app.gchr_rot_add[num] != 0)
            {
                if (away)
                {
                    result = gctrl_gchr_move_add_sub(app, num, 1, s);
                    app.gchr_stp_cnt[num] = 0;
                    if (num == app.pshChr && gchr_on_target(app, num) && sp_chr_push_end(app, num) == 2) result = 2; // the pushed block comes to rest
                }
                gchr_think_motion(app, num);
                return result;
            }
            if (num == app.ply_act_num && (uint)app.plyIdx < GameLib.GCHR_MAX && ply_status_chk(app, 0) != 0)
            {
                // the row the player carries goes with it
                int p = app.plyIdx;
                if (app.ply_act_num == 1) app.gchr_muki[num] = app.gchr_muki[p];
                app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_x[p];
                app.gchr_y[num] = app.gchr_object_y[num] = (short)(app.gchr_y[p] - app.gchr_atr_size_y[num] + 9);
                gctrl_play_pos_set(app, num);
            }
        }
        if ((app.gchr_flg[num] & 2) != 0) return result;
        app.gchr_flg[num] &= ~0x200;
        if ((app.gchr_flg[num] & 0x400) != 0) result = gchr_push_back(app, num);
        else if (app.gchr_out_cnt[num] != 0 && app.gchr_out_cnt[num] % 4 == 0)
        {
            app.gchr_muki[num] = (sbyte)((app.gchr_muki[num] + 1) & 3);
            app.gchr_move_muki[num] = app.gchr_muki[num];
        }
        if (s >= 0) { gchr_move_step_b(app, num, s); return result; }
        if (tnk_act_chk(app, num) != 0 && muki_chg_chk(app, num) != 0)
        {
            if (mt == 19) tbox_tmp_think(app, num);
            else if (mt == 17) switch_on_chr_chk(app, num);
        }
        return result;
    }

    /// <summary>Shiver, turning and hopping of a row on its way (the behaviour step's own pace).</summary>
    private void gchr_think_motion(GameLib app, int num)
    {
        bool even = (app.sysTim & 1) == 0;
        if (even && (app.gchr_flg[num] & 0x1000) == 0)
        {
            if (app.gchr_add_pru[num] != 0) app.gchr_add_pru[num] = 0;
            else if (app.gchr_add_pru_cnt[num] > 0)
            {
                app.gchr_add_pru_cnt[num]--;
                app.gchr_add_pru[num] = (short)(app.gchr_add_pru_cnt[num] > 0 ? 3 : 0);
            }
        }
        int S = app.gchr_rot_add[num];
        if (S != 0 && even)
        {
            if (app.gchr_rot_cnt[num] >= S % 10)
            {
                app.gchr_muki[num] = (sbyte)((app.gchr_muki[num] + (S < 20 ? -1 : 1)) & 3);
                app.gchr_rot_cnt[num] = 0;
                if (app.gchr_muki[num] == app.gchr_rot_muki[num]) app.gchr_rot_add[num] = 0;
            }
            else app.gchr_rot_cnt[num]++;
        }
        if (app.gchr_old_z[num] != 0)
        {
            int r = app.gchr_bef_z[num];
            if (r != 0) app.gchr_muki[num] = (sbyte)((app.gchr_muki[num] + (r == 1 ? -1 : 1)) & 3);
            gchr_hop_rise_fall(app, num, (app.gchr_flg[num] & unchecked((int)0x80000000)) != 0);   // the endless hop never counts down
        }
    }

    /// <summary>A pending push-back: one grid step away from the facing; 1 while it runs.</summary>
    private int gchr_push_back(GameLib app, int num)
    {
        app.gchr_flg[num] |= 0xC0;
        gctrl_gchr_move(app, num, (app.gchr_muki[num] + 2) & 3, step_len, 1, step_len);
        bool found = false, slide = false;
        if (num == app.plyIdx)
        {
            int v = talk_chk_2(app, num, 3);
            var a = app.atrWlk;
            found = v != -1;
            if (found && (a[3] < 1 || v > a[3]) && a[5] > 0 && v <= a[5]) { slide = true; app.ply_srp_flg = 1; app.ply_srp_cnt = 8; }
        }
        const int bits = 0x40 | 0x80 | 0x400 | 0x100000;
        if (found || (app.gchr_flg[num] & 0x100000) == 0)
        {
            app.gchr_flg[num] &= ~bits;
            if (!slide) app.gchr_move_muki[num] = app.gchr_muki[num];
        }
        else if (app.gchr_stp_cnt[num] > 0) app.gchr_flg[num] &= ~bits;
        return 1;
    }

    /// <summary>The scripted move of a standing row while the player has control.</summary>
    private void gchr_move_step_b(GameLib app, int num, int s)
    {
        if (app.move_wait_time[s] > 0) { app.move_wait_time[s]--; return; }
        int i = app.move_pos_idx[s];
        if (i >= app.move_pos_cnt[s])
        {
            if (app.move_lop_flg[s] != 0) app.move_pos_idx[s] = 0;
            else move_chr_kill(app, num);
            return;
        }
        while (i < app.move_pos_cnt[s] && app.move_wait[s][i] == -1)
        {
            gchr_balloon_step(app, num, app.move_alpha[s][i], app.move_alpha_time[s][i]);
            i++;
        }
        app.move_pos_idx[s] = i;
        if (i >= app.move_pos_cnt[s]) return;
        move_step_apply(app, num, s, i, true);
        app.move_pos_idx[s] = ++i;
        if (app.move_lop_flg[s] == 0 && app.move_wait_time[s] == 0 && i >= app.move_pos_cnt[s] && gchr_on_target(app, num)
            && app.gchr_old_z[num] == 0 && app.gchr_add_pru_cnt[num] == 0 && app.gchr_rot_add[num] == 0)
            move_chr_kill(app, num);
    }

    /// <summary>1 when the row may act now (its act count runs out first).</summary>
    public int tnk_act_chk(GameLib app, int num)
    {
        if (app.gchr_act_cnt[num] > 0) app.gchr_act_cnt[num]--;
        int f = app.gchr_flg[num];
        if ((f & 0x4000) != 0 && app.gchr_hp[num] == 0) return 0;
        if ((f & 0x2000) != 0) return 1;
        return app.gchr_act_cnt[num] == 0 && Scr_lock_chk(app) == 0 ? 1 : 0;
    }

    /// <summary>
    /// The pressure switch of row num: pressed while a hero stands on it (a pressed switch lets go only a little
    /// farther off). A change between pressed and released starts the switch's event.
    /// </summary>
    public void switch_on_chr_chk(GameLib app, int num)
    {
        int p = app.plyIdx;
        if ((uint)p > 1 || app.ply_fmov_x[p] != app.gchr_x[p] << 16 || app.ply_fmov_y[p] != app.gchr_y[p] << 16) return;
        int old = app.scr_flg[6], mask = 0;
        bool tested = false;
        // the partner is the other hero row: a switch names it in ply_sub_num, but a partner split off before any
        // switch (ply_sub_num still unset after the placement) stands on switches all the same
        bool partner = app.scr_hensu[430 + (1 - p)] <= 1 && (app.scr_hensu[4728] & 2) != 0;
        for (int c = 0; c < 2; c++)
        {
            if (c != p && !partner) continue;
            if (!gchr_chk_life(app, c)) continue;
            tested = true;
            int bit = 1 << (c + 1);
            if (chr_area_hit_chk(app, c, app.gchr_x[c], app.gchr_y[c], num, (old & bit) != 0 ? 80 : 50) >= 0) mask |= bit;
        }
        if (!tested) return;
        app.scr_flg[6] = (sbyte)mask;
        if ((old != 0) != (mask != 0))
        {
            app.scr_hensu[264] = 1;
            Scr_event_go_chk_sub(app, num, 0);
        }
    }

    /// <summary>1 when the two rows are a lever's two states (images 64 and 63) on one cell.</summary>
    public int swt_on_off_chr_chk(GameLib app, int talk_id, int bk_talk_id)
    {
        if ((uint)talk_id >= GameLib.GCHR_MAX || (uint)bk_talk_id >= GameLib.GCHR_MAX) return 0;
        int a = app.gchr_image_num[talk_id], b = app.gchr_image_num[bk_talk_id];
        if (!((a == 64 && b == 63) || (a == 63 && b == 64))) return 0;
        return app.gchr_x[talk_id] == app.gchr_x[bk_talk_id] && app.gchr_y[talk_id] == app.gchr_y[bk_talk_id] ? 1 : 0;
    }

    /// <summary>The vanishing treasure box: its life runs down, it blinks in its last frames and is gone at 0.</summary>
    public void tbox_tmp_think(GameLib app, int num)
    {
        if ((app.gchr_flg[num] & 0x10) != 0 || app.gchr_think_cnt[num] < 1) return;
        int c = --app.gchr_think_cnt[num];
        app.gchr_flg[num] &= ~0x20;
        if (c <= 5 && c % 2 == 0) app.gchr_flg[num] |= 0x20;
        if (c == 0) app.gchr_flg[num] |= 0x10;
    }
}
