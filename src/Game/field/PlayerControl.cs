namespace Game;

/// <summary>Player control: steering with the direction keys, talking with the confirm key, the continue save.</summary>
public sealed partial class gameSystem
{
    /// <summary>The player's position (map units) and facing for the continue save; false when no player row stands.</summary>
    public bool continue_pos_get(GameLib app, out int x, out int y, out int muki)
    {
        x = y = muki = 0;
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX || (app.gchr_flg[p] & 1) == 0) return false;
        x = app.gchr_x[p];
        y = app.gchr_y[p];
        muki = app.gchr_muki[p] & 3;
        return true;
    }

    public const long KEY_UP = 1, KEY_DOWN = 8, KEY_RIGHT = 64, KEY_LEFT = 128, KEY_DIRS = 0xC9, KEY_SELECT = 0x400;

    /// <summary>The walking speed of the player (map units a frame): one step.</summary>
    public int chr_mov_spd_get(GameLib app) => app.scr_flg[37] == 0 || app.scr_flg[37] == RIDE_SHIP ? step_len : 2 * step_len;

    /// <summary>One frame of player control.</summary>
    public void gctrl_player_main(GameLib app)
    {
        if (Scr_lock_chk(app) == 0 && app.scr_msg_wait == 0 && ply_notice_chk(app)) return;
        // the touch target's counters: a tap may search again once the last search is 8 frames old, and the
        // lock-out a closing screen leaves runs out
        app.ply_next_pos_set_wait = app.ply_next_pos_set_wait > 8 ? 7 : Math.Max(0, app.ply_next_pos_set_wait - 1);
        if (app.ply_next_pos_wait > 0) app.ply_next_pos_wait--;
        app.plyIdx = app.scr_hensu[4729] & 0xFF;
        app.map_top_obj_wind = 0;
        app.chr_ind_spd = 0;
        if (app.ply_next_pos_wait > 0) app.ply_next_pos_wait--;   // a closed screen's touch lock-out runs out
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX || !gchr_chk_life(app, p)) return;
        if (ply_ctrl_free(app, p)) ply_ctrl_end(app, p);
    }

    /// <summary>
    /// The end of each frame of player control: the damage floor may be looked at once the player stands
    /// still on its cell with the script idle, and the partner's pushed bits follow the player's.
    /// </summary>
    public void ply_ctrl_end(GameLib app, int p)
    {
        app.magTrg = 0;
        if (app.scr_hensu[465] == 0 && Scr_lock_chk(app) == 0 && app.scr_msg_wait == 0
            && app.gchr_x[p] == app.gchr_object_x[p] && app.gchr_y[p] == app.gchr_object_y[p]) app.dmg_yuka_chk = 2;
        int q = p == 0 ? 1 : 0;
        if ((app.scr_hensu[4728] & (ST_SPLIT | ST_SUB_LIFT)) == 0 && (uint)q < GameLib.GCHR_MAX && app.gchr_flg[q] != 0)
        {
            app.gchr_flg[q] &= ~0xC0;
            if ((app.gchr_flg[p] & 8) != 0) { app.gchr_flg[q] |= 0xC0; app.gchr_muki[q] = app.gchr_muki[p]; }
            if (app.ply_srp_cnt > 0) app.gchr_flg[q] |= 0xC0; // the partner slides along
        }
        if (app.ply_srp_cnt > 0) app.ply_srp_cnt--;
    }

    /// <summary>The player's turn of the frame; false when the player is between cells (the frame's end is left out,
    /// so a confirm key released on the way is kept for the stop).</summary>
    private bool ply_ctrl_free(GameLib app, int p)
    {
        ply_ctrl_walk(app, p, out bool between);
        return !between;
    }

    private void ply_ctrl_walk(GameLib app, int p, out bool between)
    {
        between = false;
        if (Scr_lock_chk(app) == 0 && app.scr_msg_wait == 0 && app.scr_hensu[251] == 0) scr_eve_move_suikomi_clr(app, p); // its event is over
        if (move_play_chk(app, p)) { app.ply_hit_mv_cnt = 0; return; } // the scripted move has the player
        if (app.top_chg_flg != 0) { top_chg_ctrl(app); return; } // the lead is changing hands
        if ((app.joy & ~KEY_DIRS & 0xFFFFFFFFL) != 0 || (app.joyTrg & ~KEY_DIRS & 0xFFFFFFFFL) != 0)
        {
            // another key on a touch walk ends the walk at the next cell; a released key is replayed there
            if (route_ctrl_init(3) == 1)
            {
                app.next_key_trg = app.joyTrg;
                ply_next_pos_init(app);
            }
        }
        if (app.ply_atr_now_eve_set_flg)
        {
            // what the player stands on after entering does not fire until it is stepped off and on again
            int under = event_chr_at(app, p, app.gchr_x[p], app.gchr_y[p]);
            if (under >= 0) app.now_hit_chr_num = under;
            app.ply_atr_now_eve_set_flg = false;
        }
        if (app.ply_act_flg != -1) { ply_act_step(app); return; } // an action plays instead of walking
        if (app.joy_wait > 0) { app.joy_wait--; return; }
        if (gctrl_gchr_think(app, p, 0) != 0)
        {
            // between steps: a confirm key let go on the way acts at the stop; a partner that follows each move
            // walks behind at the player's pace
            between = true;
            if (app.player_walk_end_flg != 0 && (app.joyTrg & KEY_SELECT) != 0) app.magTrg = 1;
            int q = app.ply_sub_num;
            if (app.chr_ind_spd != 0 && (uint)q < GameLib.GCHR_MAX && q != p && app.gchr_flg[q] != 0)
                gctrl_gchr_move(app, q, app.chr_ind_muki, app.chr_ind_spd, 0, app.chr_ind_spd);
            if (app.scr_flg[37] != 0) ship_btn_ctrl(app, ride_target_get(app, p)); // under way the landing button stays up
            return;
        }
        // standing on a cell: a key kept over the end of a touch walk is pressed now
        bool replayed = false;
        if (app.next_key_trg > 0)
        {
            app.joyTrg = app.joy = app.next_key_trg;
            replayed = (app.next_key_trg & KEY_SELECT) != 0;
        }
        app.next_key_trg = -1;
        app.scr_flg[10] = (sbyte)(app.plyIdx + 1);   // the script's switch conditions ask which hero stands
        if (ply_air_ship_ctrl(app, p)) return;
        app.worpWalkOld = app.worpWalk;
        if (app.pshChr == -1 && (app.player_walk_end_flg & 4) != 0 && ply_fal_start(app, p)) return; // the step ended over a hole
        if (app.pshChr == -1 && (app.player_walk_end_flg & 4) != 0)
        {
            // the steps out of a warp run out as the player walks (a touch walk in cells leaves at most two)
            if (app.worpWalk > 0)
            {
                if (touch_mov_cel_chk(app, p, 0) == 1) app.worpWalk = Math.Min(app.worpWalk, 2);
                app.worpWalk--;
            }
            if (ply_step_on(app, p)) return;
            app.gchr_flg[p] &= ~0x8000;                    // a floor met on the way no longer widens the probes
            if (app.ply_act_flg == -1) encounter_chk(app); // the step of the cell just entered
            if (++app.not_srip_cnt > 4) { app.not_srip_cnt = 0; spc_key_set(app, 0, 0, 2); } // off the slide cells: the slide keys go
        }
        if (app.move_lop_chr >= 0 && (app.scr_msg_wait == 3 || app.scr_msg_wait == 9))
        {
            // a looping scripted move waits for the player: confirm next to its character ends the loop
            if ((app.joyTrg & KEY_SELECT) != 0 && chr_touch_chk(app, p, app.gchr_x[p], app.gchr_y[p]) == app.move_lop_chr)
                move_lop_end_set(app, app.move_lop_chr);
            app.mov_vec = -1;
            return;
        }
        if (Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0) { app.mov_vec = -1; return; }
        if (field_btn_ctrl(app)) { app.mov_vec = -1; return; }
        if (pad_joystick_button_down(2) && isEnableChangeFrontCharacter(app)) top_chg_start(app);
        if (app.top_chg_flg != 0 || top_chg_touch(app)) { app.mov_vec = -1; return; } // a tap on the player changes the lead

        // a finished talk lets its character go: it is drawn in its own direction again
        if ((uint)app.gchr_talk_id < GameLib.GCHR_MAX) { app.gchr_talk_flg[app.gchr_talk_id] = -1; app.gchr_talk_id = -1; }
        // the talk target: a neighbour that signals (its HUD talk button shows), else whoever stands in the way the
        // player moves (a diagonal probes three corners), else, unless a slide still runs, whoever it faces
        if (gchr_rinsetu_idx >= 0 && app.scr_flg[37] == 0 && gchr_chk_life(app, gchr_rinsetu_idx)) app.talk_target = gchr_rinsetu_idx;
        else
        {
            int mv = app.gchr_move_muki[p];
            app.talk_target = (uint)mv < 8 ? talk_chk(app, p, app.gchr_x[p], app.gchr_y[p], mv, 1) : -1;
            if (app.talk_target < 0 && app.ply_srp_cnt == 0) app.talk_target = talk_chk(app, p, app.gchr_x[p], app.gchr_y[p], app.gchr_muki[p] & 3, 1);
        }
        ply_world_stand(app, p);
        // the confirm key: pressed now, let go while walking, or kept over the end of a touch walk
        bool act = (app.joyNowTrg & KEY_SELECT) != 0 || app.magTrg != 0 || replayed;
        if (act && ply_ride_cmd(app, p)) { app.mov_vec = -1; return; }
        if (act && app.talk_target >= 0)
        {
            ply_talk(app, app.talk_target);
            app.mov_vec = -1;
            return;
        }

        if ((app.gchr_flg[p] & 0x400) != 0) { app.mov_vec = -1; return; } // a conveyor carries the player: no steering
        int step = step_len, speed = chr_mov_spd_get(app);
        long dirs = app.movKey != 0 || app.play_lock_cnt != 0 ? 0 : app.joy & KEY_DIRS; // a slide or a lock takes the keys
        // with the tap controls (field control style 0 or 1) a touch (or a click) on the map asks for a direction key
        // of its own and a pressed key cancels the touch walk; the virtual pad styles steer by the pad alone
        long mjoy = app.joyNowTrg & KEY_DIRS;
        tap_cancel_area_chk(app, p);
        if (app.sys_save[28] <= 1) touch_pos_chg_key(app, ref mjoy, speed);
        if (dirs == 0) dirs = mjoy & KEY_DIRS;
        int dir;
        if (dirs == (app.mov_joy_old & KEY_DIRS) && app.mov_vec >= 0) dir = app.mov_vec;
        else dir = key_vect_get(dirs);
        if (dir >= 0 && ice_yuka_chk(app) != 0) dir = ice_yuka_mov_chk(app, dir); // on ice a diagonal into a wall goes straight
        if (dir >= 0)
        {
            app.game_q_save_wait = 1;
            game_q_save_flg++;
        }
        else
        {
            if (app.game_q_save_wait > 0) app.game_q_save_wait--;
            else if (game_q_save_flg > 0 && app.scr_hensu[422] == 0)
            {
                game_q_save_flg = 0;
                game_save(now_get_game_time(), 3);
            }
        }
        app.mov_vec = dir;
        app.mov_joy_old = dirs;
        if (dir < 0 && app.sys_save[51] != 0 && app.jidou_muki is >= 0 and < 8) dir = app.jidou_muki; // the auto-walk option walks on
        if (dir < 0)
        {
            if (app.movKey == 1)
            {
                // the slide goes on in the facing until the next cell edge past the slide cells
                app.gchr_flg[p] |= 0xC0;
                int srp = mov_srp_chk(app, p, step, 1);
                if (srp > 0) gctrl_gchr_move(app, p, app.gchr_muki[p] & 3, srp, 0, srp);
                else app.movKey = 0;
            }
            app.cntPlayMoveStop = 0; app.gchr_stp_cnt[p] = 0; app.ply_jmp_cnt = 0;
            return;
        }
        if (app.scr_flg[16] != 0) app.movKey = 1; // a sliding floor: the player goes on until something stops it
        app.ply_srp_flg = 0;
        if (dir != app.gchr_move_muki[p] && app.ply_fal_flg != 2)
        {
            // a new direction turns the player; from a standstill that frame only turns
            app.gchr_move_muki[p] = (sbyte)dir;
            app.ply_fmov_muki[p <= 1 ? p : 0] = (sbyte)dir;
            if ((app.gchr_flg[p] & 0x80) == 0) app.gchr_muki[p] = (sbyte)(dir < 4 ? dir : dir == 4 || dir == 7 ? 0 : 2);
            if (player_old_mov == 0)
            {
                app.movKey = 0;
                app.scr_hensu[404] = (short)(app.gchr_muki[p] & 3);
                app.cntPlayMoveStop = 0;
                return;
            }
        }
        if (app.sys_save[51] != 0 && app.ply_next_pos_x == -1) app.jidou_muki = dir;
        app.scr_hensu[404] = (short)(app.gchr_muki[p] & 3);
        app.player_walk_end_flg = 1;   // walking: the arrival sets bit 2
        if (app.ply_fal_flg != 2) ply_pos_correct(app, p, speed);
        int ox = app.gchr_x[p], oy = app.gchr_y[p];
        ply_pos_keep(app, p);
        gctrl_gchr_move(app, p, dir, step, 0, speed);
        bool moved = !(app.gchr_x[p] == ox && app.gchr_y[p] == oy && app.gchr_object_x[p] == ox && app.gchr_object_y[p] == oy);
        if (!moved)
        {
            spc_key_set(app, 0, 0, 4); // a blocked frame shortens the slide
            if (++app.cntPlayMoveStop >= 4) { app.cntPlayMoveStop = 4; chr_height_set(app, p); }
            // the direct touch style gives up a target the player cannot walk on to after six blocked frames
            if (app.sys_save[28] == 1 && ++app.ply_next_move_not_cnt > 5) ply_next_pos_init(app);
        }
        else app.cntPlayMoveStop = 0;
        if (app.cntPlayMoveStop == 0 && (dir == 0 || dir == 2)) map_top_obj_wind_flg = dir + 1;
        if (scr_move_flg == 0 && (app.ply_fal_flg == 0 || app.ply_act_num == 11)) ply_bump(app, p, dir, dirs, step, speed, moved);
        if ((app.scr_hensu[4728] & (ST_SPLIT | ST_FOLLOW)) == (ST_SPLIT | ST_FOLLOW))
        {
            int q = p == 0 ? 1 : 0; // the partner makes the same move
            if ((uint)q < GameLib.GCHR_MAX && app.gchr_flg[q] != 0) gctrl_gchr_move(app, q, dir, step, 0, speed);
        }
    }

    /// <summary>
    /// A tap on the HUD's panel (the tap-cancel rectangle the HUD leaves each frame) sends no one walking: the
    /// touches and the touch target are dropped and held off until the finger is lifted. Any tap clears the rectangle.
    /// </summary>
    private void tap_cancel_area_chk(GameLib app, int p)
    {
        bool last = app.top_chg_x == app.gchr_x[p] && app.top_chg_y == app.gchr_y[p];
        int tx = last ? last_touch_pos_x[0] : first_touch_pos_x[0], ty = last ? last_touch_pos_y[0] : first_touch_pos_y[0];
        if (tx == -1) return;
        bool inside = tx >= tapCancelAreaX && tx < tapCancelAreaX + tapCancelAreaW && ty >= tapCancelAreaY && ty < tapCancelAreaY + tapCancelAreaH;
        tapCancelAreaX = tapCancelAreaY = tapCancelAreaW = tapCancelAreaH = 0;
        if (!inside) return;
        touch_pos_clr();
        ply_next_pos_init(app);
        nowTapMoveCancelArea = true;
    }

    // the player's place before this frame's walk, for the bump to put it back
    private int bump_x, bump_y, bump_ox, bump_oy, bump_fx, bump_fy;

    public void ply_pos_keep(GameLib app, int p)
    {
        bump_x = app.gchr_x[p]; bump_y = app.gchr_y[p]; bump_ox = app.gchr_object_x[p]; bump_oy = app.gchr_object_y[p];
        int r = p <= 1 ? p : 0;
        bump_fx = app.ply_fmov_x[r]; bump_fy = app.ply_fmov_y[r];
    }

    private void ply_pos_back(GameLib app, int p)
    {
        app.gchr_x[p] = (short)bump_x; app.gchr_y[p] = (short)bump_y;
        app.gchr_object_x[p] = (short)bump_ox; app.gchr_object_y[p] = (short)bump_oy;
        int r = p <= 1 ? p : 0;
        app.ply_fmov_x[r] = bump_fx; app.ply_fmov_y[r] = bump_fy;
        app.player_walk_end_flg &= ~4; // the step was taken back: no cell was entered
    }

    /// <summary>
    /// The bump after the walk: the map cell two steps ahead is probed. Walking into a slide cell queues the
    /// keys as slide keys and the player stays; walking into a warp cell holds the player back a few frames
    /// (fewer on a moving floor), then lets it on with one move of two steps.
    /// </summary>
    public void ply_bump(GameLib app, int p, int dir, long keys, int step, int speed, bool moved)
    {
        if (app.chr_mov_flg != 0 && app.chr_mov_num == p) { app.ply_hit_mv_cnt = 0; if (moved) app.mini_map_wait = 16; return; }
        int reach = (dir is 6 or 7 ? 3 : 2) * step;
        int tx = muki_pos_get2(0, bump_x, dir, reach), ty = muki_pos_get2(1, bump_y, dir, reach);
        short keepSpd = app.gchr_spd[p];
        app.gchr_spd[p] = (short)reach;
        int f = talk_chk(app, p, tx, ty, dir, 99);
        app.gchr_spd[p] = keepSpd;
        var atr = app.atrWlk;
        if (f < 0) { app.ply_hit_mv_cnt = 0; app.mini_map_wait = 16; return; }
        if (f > atr[3] || atr[3] < 1)
        {
            int slideEnd = atr_slide_end(app);
            if (slideEnd > 0 && f <= slideEnd)
            {
                spc_key_set(app, keys, 120 / step, 1);
                ply_pos_back(app, p);
            }
            app.ply_hit_mv_cnt = 0;
            return;
        }
        bool queued = spc_key_info(app);
        int l = app.now_mov_flg > 0 ? 1 : japan ? 6 : 7;
        int limit = 2 * (l + 10 - (queued ? 0 : 10));
        int cnt = app.ply_hit_mv_cnt + 1;
        if (cnt > 12 && (srnd() & 15) == 0)
        {
            if (queued) spc_key_set(app, 0, 0, 4);
            else cnt = 0;
        }
        if (cnt >= 7 && queued && spc_key_chk(app) < 0) cnt = Math.Max(0, cnt - 10);
        if (cnt < limit)
        {
            app.ply_hit_mv_cnt = cnt;
            ply_pos_back(app, p);
            return;
        }
        ply_pos_back(app, p);
        app.move_masu_flg = 1;
        gctrl_gchr_move(app, p, dir, 2 * step, 0, speed);
        app.move_masu_flg = 0;
        app.ply_hit_mv_cnt = 0;
    }

    /// <summary>
    /// The notices of the field, shown once the script is idle: the first time a sub or guild quest's conditions
    /// hold (its notice variable goes from 0 to 1), then the item and skill notices. Each notice runs common
    /// event 38 with the name in the first text slot; the one queued last shows first. True when one started.
    /// </summary>
    public bool ply_notice_chk(GameLib app)
    {
        var sv = app.scr_hensu;
        for (int q = 0; q < QUE_KEEP_SIZE; q++)
        {
            int v = quest_notice_var(q);
            if (sv[v] != 0 || SubQuestClearCheck(app, q) != 1) continue;
            sv[v] = 1;
            if (app.que_keep_max < QUE_KEEP_SIZE) app.que_keep_data[app.que_keep_max++] = q;
        }
        if (app.que_keep_max > 0)
        {
            int q = app.que_keep_data[--app.que_keep_max];
            app.eve_chr_num = 0;
            int n = 130 + q;
            app.code_put_work_str[0] = (uint)n < (uint)quest_name_tbl.Length ? get_pname_chg(app, quest_name_tbl[n]) : "";
            sv[1256] = 1;
            ply_common_event(app, 38);
            return true;
        }
        if (app.itemEatKeep != -1)
        {
            int p = app.plyIdx;
            bool onEvent = (uint)p < GameLib.GCHR_MAX && gctrl_chr_idx_search_sub(app, p, app.gchr_x[p], app.gchr_y[p], 128, 0) >= 0;
            if (!onEvent) set_eat_data(app, 0, app.itemEatKeep);
            else if (app.hensuEatKeep != -1) sv[app.hensuEatKeep] = (short)app.numEatKeep; // standing on an event: the count is kept
            app.itemEatKeep = app.hensuEatKeep = -1;
            app.numEatKeep = 0;
        }
        if (app.eat_keep_max > 0)
        {
            sv[1256] = 0;
            var e = app.eat_keep_data[--app.eat_keep_max];
            string[] names = e[0] == 0 ? item_nam_tbl : skill_name_tbl;
            app.code_put_work_str[0] = (uint)e[1] < (uint)names.Length ? names[e[1]] : "";
            app.eve_chr_num = 0;
            ply_common_event(app, 38);
            return true;
        }
        return false;
    }

    /// <summary>Quest row q's notice variable: 144 + q for rows 0-14, 150 + q for 15-19, 154 + q for 20-22.</summary>
    public static int quest_notice_var(int q) => q <= 14 ? 144 + q : q <= 19 ? 150 + q : 154 + q;

    /// <summary>Asks the script for common event e (the script's shared handlers run it).</summary>
    private void ply_common_event(GameLib app, int e)
    {
        app.scr_hensu[254] = (short)e;
        app.scr_hensu[251] = 1;
    }

    /// <summary>
    /// Aligns the row's position and target down to the grid of spd (at most one step), so that a walk started
    /// from a slowed or pushed position ends on the step grid.
    /// </summary>
    public void ply_pos_correct(GameLib app, int num, int spd)
    {
        spd = Math.Min(spd, step_len);
        if (spd <= 0) return;
        int mx = (app.gchr_x[num] % spd + spd) % spd, my = (app.gchr_y[num] % spd + spd) % spd;
        app.gchr_x[num] -= (short)mx; app.gchr_object_x[num] -= (short)mx;
        app.gchr_y[num] -= (short)my; app.gchr_object_y[num] -= (short)my;
        if (num <= 1) { app.ply_fmov_x[num] = app.gchr_x[num] << 16; app.ply_fmov_y[num] = app.gchr_y[num] << 16; }
    }

    /// <summary>The fine (16.16) position of a player row follows the row's position; the height is read there.</summary>
    public void gctrl_play_pos_set(GameLib app, int num)
    {
        if ((uint)num > 1) return;
        app.ply_fmov_x[num] = app.gchr_x[num] << 16;
        app.ply_fmov_y[num] = app.gchr_y[num] << 16;
        gchr_hig_get(app, num, app.gchr_x[num], app.gchr_y[num]);
    }

    /// <summary>The fine facing of a player row follows the row's facing.</summary>
    public void gctrl_play_muki_set(GameLib app, int num) { if ((uint)num <= 1) app.ply_fmov_muki[num] = app.gchr_muki[num]; }

    public const int QUE_KEEP_SIZE = 23;
    /// <summary>Set to 2 by the player's move step: until the player has walked once, a new direction only turns.</summary>
    public int player_old_mov;
    /// <summary>Set to 4 when the step ends on an event character and counted down by the script step's
    /// preparation: no bump is probed while it runs. The vehicle button kind is cleared there too.</summary>
    public int scr_move_flg, ship_btn_ctrl_typ;

    /// <summary>
    /// The step has just ended: the event character under the player starts its event, once per stepping on.
    /// True when an event was started.
    /// </summary>
    public bool ply_step_on(GameLib app, int p)
    {
        app.player_walk_end_flg = 0;
        int found = event_chr_at(app, p, app.gchr_x[p], app.gchr_y[p]);
        if (found >= 0 && !ride_step_chr_ok(app, found)) found = -1;
        // a road's picture without an event of its own (the common-event points and the floors to ride have none)
        if (found >= 0 && app.gchr_move_type[found] is not (16 or 5) && !Scr_event_go_chk_sub(app, found, 1)) found = -1;
        if (found < 0 && app.scr_flg[37] == 0) found = gctrl_worp_hit_chk(app, p, app.gchr_x[p], app.gchr_y[p], 0); // the warp character, set up for the warp met
        if (found < 0) { app.bk_talk_id = -1; app.now_hit_chr_num = -1; return false; }
        if (found == app.now_hit_chr_num) { app.bk_talk_id = -1; return false; }
        scr_move_flg = 4;
        // a lever of two characters on one cell (its two states) fires once, not again for its other half
        if (found == app.bk_talk_id || swt_on_off_chr_chk(app, found, app.bk_talk_id) == 1) return false;
        app.bk_talk_id = found;
        if (app.gchr_move_type[found] == 5 && app.gchr_image_num[found] != 8)
        {
            // a floor to ride: a moving one carries the player on
            if (app.gchr_spd[found] >= 1) app.flo_ply_sub_flg = 2;
            return false;
        }
        app.scr_hensu[262] = (short)p;
        app.ply_eve_offer = found;
        if (app.gchr_move_type[found] == 16)
        {
            // a point of the common event 58, told which point it is
            app.scr_hensu[261] = (short)found;
            ply_common_event(app, 58);
            app.mov_vec = -1;
            return true;
        }
        if (!Scr_event_go_chk_sub(app, found, 0)) return false;
        app.map_name_pha = 0;
        app.jidou_muki = 255;
        if (found != app.worp_chr_idx) scr_eve_move_suikomi_req(app, found, p); // the event pulls the player in
        app.mov_vec = -1;
        return true;
    }

    /// <summary>Talks to character target: both face each other and the target's event is offered to the script.</summary>
    public void ply_talk(GameLib app, int target)
    {
        int p = app.plyIdx;
        if (target == gchr_rinsetu_idx && app.gchr_spc_type[target] == 2)
        {
            // the neighbour that signals: the player turns to it first, and its talk is taken up
            int d = talk_dir_chk(app, p, target);
            if (d >= 0) app.gchr_muki[p] = (sbyte)d;
            gchr_rinsetu_idx = -1;
        }
        app.scr_hensu[262] = (short)p;
        app.ply_eve_offer = target;
        if (!Scr_event_go_chk_sub(app, target, 0)) return;
        app.gchr_talk_id = target;
        int side = talk_dir_chk(app, target, p);
        app.gchr_talk_flg[target] = (sbyte)side;
        if (side >= 0)
        {
            // the two face each other: the player looks back along the side the character turned to
            app.gchr_muki[target] = (sbyte)side;
            app.gchr_muki[p] = (sbyte)((side + 2) & 3);
        }
        else app.gchr_muki[p] = (sbyte)move_muki_get(app.gchr_x[p], app.gchr_y[p], app.gchr_x[target], app.gchr_y[target]); // it does not turn: the player turns to it
        app.map_name_pha = 0;
    }
}

public sealed partial class GameLib
{
    /// <summary>Cleared sub-quest rows waiting for their notice.</summary>
    public readonly int[] que_keep_data = new int[gameSystem.QUE_KEEP_SIZE];
    public int que_keep_max;
    /// <summary>Steps since the player last stood before a slide cell.</summary>
    public int not_srip_cnt;
    /// <summary>Where the player's last accepted walk set off from (the encounter step counts the steps since).</summary>
    public int ply_old_x, ply_old_y;
    /// <summary>The slide started by a push-back onto a slide cell, and its frames left.</summary>
    public int ply_srp_flg, ply_srp_cnt;
    /// <summary>Frames the player has been held back before a warp cell; the damage floor is looked at when set.</summary>
    public int ply_hit_mv_cnt, dmg_yuka_chk;
    /// <summary>The magic key of this frame (cleared at the end of player control); frames the player may not be steered.</summary>
    public int magTrg, play_lock_cnt;
    /// <summary>The map-portal effect phase (0 none).</summary>
    public int map_portal_pha;
}
