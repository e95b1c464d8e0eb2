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
        app.plyIdx = app.scr_hensu[4729] & 0xFF;
        app.map_top_obj_wind = 0;
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX || !gchr_chk_life(app, p)) return;
        if (move_play_chk(app, p)) return; // the scripted move has the player
        if (app.top_chg_flg != 0) { top_chg_ctrl(app); return; } // the lead is changing hands
        if (app.ply_atr_now_eve_set_flg)
        {
            // what the player stands on after entering does not fire until it is stepped off and on again
            int under = event_chr_at(app, p, app.gchr_x[p], app.gchr_y[p]);
            if (under >= 0) app.now_hit_chr_num = under;
            app.ply_atr_now_eve_set_flg = false;
        }
        if (app.ply_act_flg != -1) { ply_act_step(app); return; } // an action plays instead of walking
        if (app.joy_wait > 0) { app.joy_wait--; return; }
        if (gctrl_gchr_think(app, p, 0) != 0) return;
        if (ply_air_ship_ctrl(app, p)) return;
        if (app.pshChr == -1 && (app.player_walk_end_flg & 4) != 0 && ply_fal_start(app, p)) return; // the step ended over a hole
        if (app.pshChr == -1 && (app.player_walk_end_flg & 4) != 0 && ply_step_on(app, p)) return;
        if (Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0) { app.mov_vec = -1; return; }
        if (field_btn_ctrl(app)) { app.mov_vec = -1; return; }
        if (pad_joystick_button_down(2) && isEnableChangeFrontCharacter(app)) top_chg_start(app);
        if (app.top_chg_flg != 0 || top_chg_touch(app)) { app.mov_vec = -1; return; } // a tap on the player changes the lead

        // the talk target in front
        app.talk_target = talk_chk(app, p, app.gchr_x[p], app.gchr_y[p], app.gchr_muki[p] & 3, 1);
        ply_world_stand(app, p);
        if ((app.joyNowTrg & KEY_SELECT) != 0 && ply_ride_cmd(app, p)) { app.mov_vec = -1; return; }
        if ((app.joyNowTrg & KEY_SELECT) != 0 && app.talk_target >= 0)
        {
            ply_talk(app, app.talk_target);
            app.mov_vec = -1;
            return;
        }

        if ((app.gchr_flg[p] & 0x400) != 0) { app.mov_vec = -1; return; } // a conveyor carries the player: no steering
        int step = step_len, speed = chr_mov_spd_get(app);
        long dirs = app.joy & KEY_DIRS;
        // a touch (or a click) on the map asks for a direction key of its own; a pressed key cancels the touch walk
        long mjoy = app.joyNowTrg & KEY_DIRS;
        touch_pos_chg_key(app, ref mjoy, speed);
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
        if (dir < 0) { app.cntPlayMoveStop = 0; app.gchr_stp_cnt[p] = 0; app.ply_jmp_cnt = 0; return; }
        app.scr_hensu[404] = (short)(app.gchr_muki[p] & 3);
        int ox = app.gchr_x[p], oy = app.gchr_y[p];
        gctrl_gchr_move(app, p, dir, step, 0, speed);
        if (app.gchr_x[p] == ox && app.gchr_y[p] == oy && app.gchr_object_x[p] == ox && app.gchr_object_y[p] == oy)
        {
            if (++app.cntPlayMoveStop >= 4) { app.cntPlayMoveStop = 4; chr_height_set(app, p); }
        }
        else { app.cntPlayMoveStop = 0; app.mini_map_wait = 16; } // the walking pattern is kept a while after each move
        if (app.cntPlayMoveStop == 0 && (dir == 0 || dir == 2)) map_top_obj_wind_flg = dir + 1;
    }

    /// <summary>
    /// The step has just ended: the event character under the player starts its event, once per stepping on.
    /// True when an event was started.
    /// </summary>
    public bool ply_step_on(GameLib app, int p)
    {
        app.player_walk_end_flg = 0;
        int found = event_chr_at(app, p, app.gchr_x[p], app.gchr_y[p]);
        if (found >= 0 && !ride_step_chr_ok(app, found)) found = -1;
        if (found >= 0 && !Scr_event_go_chk_sub(app, found, 1)) found = -1; // a road's picture without an event of its own
        if (found < 0 && app.scr_flg[37] == 0) found = gctrl_worp_hit_chk(app, p, app.gchr_x[p], app.gchr_y[p], 0); // the warp character, set up for the warp met
        if (found < 0) { app.bk_talk_id = -1; app.now_hit_chr_num = -1; return false; }
        if (found == app.now_hit_chr_num) { app.bk_talk_id = -1; return false; }
        if (found == app.bk_talk_id) return false;
        app.bk_talk_id = found;
        app.scr_hensu[262] = (short)p;
        app.ply_eve_offer = found;
        if (!Scr_event_go_chk_sub(app, found, 0)) return false;
        app.mov_vec = -1;
        return true;
    }

    /// <summary>Talks to character target: both face each other and the target's event is offered to the script.</summary>
    public void ply_talk(GameLib app, int target)
    {
        int p = app.plyIdx;
        app.scr_hensu[262] = (short)p;
        app.ply_eve_offer = target;
        if (!Scr_event_go_chk_sub(app, target, 0)) return;
        app.gchr_talk_id = target;
        int side = talk_dir_chk(app, target, p);
        app.gchr_talk_flg[target] = (sbyte)side;
        if (side >= 0) app.gchr_muki[target] = (sbyte)side;
        int face = move_muki_get(app.gchr_x[p], app.gchr_y[p], app.gchr_x[target], app.gchr_y[target]);
        app.gchr_muki[p] = (sbyte)face;
    }

    /// <summary>After the characters' step: each walking step of the player counts towards the next encounter.</summary>
    public void ply_step_count(GameLib app)
    {
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX) return;
        int x = app.gchr_x[p], y = app.gchr_y[p];
        if (app.ply_step_x == int.MinValue) { app.ply_step_x = x; app.ply_step_y = y; return; } // where the place was entered
        if (x == app.ply_step_x && y == app.ply_step_y) return;
        app.ply_old_x = app.ply_step_x; app.ply_old_y = app.ply_step_y;
        app.ply_step_x = x; app.ply_step_y = y;
        encounter_chk(app);
    }
}

public sealed partial class GameLib
{
    /// <summary>Where the player stood after the last counted step (int.MinValue: not yet on this map).</summary>
    public int ply_step_x = int.MinValue, ply_step_y = int.MinValue;
}
