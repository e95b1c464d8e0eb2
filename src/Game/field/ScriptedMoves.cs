namespace Game;

/// <summary>
/// Scripted moves: the 32 move slots and their step lists (walks, turns, hops, fades, shivers, balloons, flag
/// and variable sets, sounds, waits), claimed by a message's move code and run frame by frame while the script
/// drives the scene. Owners 200 and 201 are the camera, run by <see cref="view_scrl_ctrl"/>.
/// </summary>
public sealed partial class gameSystem
{
    // ---------------------------------------------------------------- slots

    /// <summary>All slots free; no scene-wide move state left. Both map resets call it.</summary>
    public void move_chr_init(GameLib app)
    {
        for (int s = 0; s < GameLib.MOVE_SLOT_MAX; s++) move_slot_free(app, s);
        app.npc_eve_req = -1;
        app.move_chr_cnt = app.move_act_flg = 0;
        app.move_lop_chr = app.move_aft_eve = -1;
        app.mov_next_flg = 0;
    }

    private static void move_slot_free(GameLib app, int s)
    {
        app.MoveChr[s] = -1;
        app.move_pos_idx[s] = app.move_pos_cnt[s] = app.move_lop_flg[s] = app.move_wait_time[s] = 0;
        app.move_alpha_spd[s] = app.move_blend_add_spd[s] = 0;
    }

    /// <summary>The slot owned by num (lowest index), -1 none.</summary>
    public int move_chr_chk(GameLib app, int num)
    {
        for (int s = 0; s < GameLib.MOVE_SLOT_MAX; s++) if (app.MoveChr[s] == num) return s;
        return -1;
    }

    /// <summary>A newly claimed slot for num; -1 when num already owns one, is an unused row, or all are taken.</summary>
    public int move_chr_make_idx_get(GameLib app, int num)
    {
        if (num < 0 || move_chr_chk(app, num) >= 0) return -1;
        if (num < GameLib.GCHR_MAX && (app.gchr_flg[num] & 1) == 0) return -1;
        for (int s = 0; s < GameLib.MOVE_SLOT_MAX; s++)
        {
            if (app.MoveChr[s] != -1) continue;
            move_slot_free(app, s);
            app.MoveChr[s] = num;
            app.move_chr_cnt++;
            return s;
        }
        return -1;
    }

    /// <summary>The number of scripted moves running.</summary>
    public int move_chr_cnt(GameLib app) => app.move_chr_cnt;

    /// <summary>Ends the move of num: the row gets its own speed back; a move that ends with an event asks for it.</summary>
    public void move_chr_kill(GameLib app, int num)
    {
        int s = move_chr_chk(app, num);
        int left = 0;
        for (int k = 0; k < GameLib.MOVE_SLOT_MAX; k++) if (app.MoveChr[k] != -1 && k != s) left++;
        app.move_chr_cnt = left;
        if (s >= 0)
        {
            if ((uint)num < GameLib.GCHR_MAX)
            {
                app.worpWalk = 0;
                if (num == app.move_aft_eve) { app.npc_eve_req = num; app.move_aft_eve = -1; }
                app.gchr_spd[num] = app.move_chr_spd_mem[s];
                app.gchr_move_muki[num] = app.gchr_muki[num];
            }
            move_slot_free(app, s);
        }
        if (app.move_chr_cnt == 0)
        {
            app.move_act_flg = 0; app.move_lop_chr = -1;
            app.mov_next_flg = 0;   // a page that went on while the moves ran holds its key no longer
        }
    }

    /// <summary>Removes every scripted move (the event skip); the characters stop where they stand.</summary>
    public void move_chr_kill_all(GameLib app)
    {
        for (int s = 0; s < GameLib.MOVE_SLOT_MAX; s++)
        {
            int owner = app.MoveChr[s];
            if (owner == -1) continue;
            if ((uint)owner < GameLib.GCHR_MAX)
            {
                app.gchr_object_x[owner] = app.gchr_x[owner];
                app.gchr_object_y[owner] = app.gchr_y[owner];
            }
            move_chr_kill(app, owner);
        }
        app.move_aft_eve = -1;
    }

    /// <summary>1 while the slot's opacity or overdraw fade runs.</summary>
    public int move_char_exec_chk(GameLib app, int moveChrIdx, int num)
        => moveChrIdx >= 0 && (app.move_alpha_spd[moveChrIdx] != 0 || app.move_blend_add_spd[moveChrIdx] != 0) ? 1 : 0;

    /// <summary>One frame of the slot's fade.</summary>
    public void move_char_exec(GameLib app, int moveChrIdx, int num)
    {
        int s = moveChrIdx;
        if (s < 0 || (uint)num >= GameLib.GCHR_MAX) return;
        if (app.move_alpha_spd[s] != 0)
        {
            app.move_alpha_now[s] = fade_step(app.move_alpha_now[s], app.move_alpha_obj[s], ref app.move_alpha_spd[s]);
            app.gchr_alpha[num] = (sbyte)(app.move_alpha_now[s] / 4096);
        }
        else if (app.move_blend_add_spd[s] != 0)
        {
            app.move_blend_add_cnt_now[s] = fade_step(app.move_blend_add_cnt_now[s], app.move_blend_add_cnt_max[s], ref app.move_blend_add_spd[s]);
            app.gchr_blend_add_cnt[num] = (sbyte)(app.move_blend_add_cnt_now[s] / 4096);
            app.gchr_blend_add_num[num] = app.move_blend_add_base[s];
        }
    }

    private static int fade_step(int now, int target, ref int spd)
    {
        now += spd;
        if ((spd > 0 && now >= target) || (spd < 0 && now <= target)) { now = target; spd = 0; }
        return now;
    }

    /// <summary>One frame of walking towards the target: 255 on the way, 2 on the target after this step.</summary>
    public int gchr_move_add(GameLib app, int num)
    {
        if (num == app.pshChr && app.gchr_think_cnt[num] > 0) { app.gchr_think_cnt[num]--; return 255; }
        int x = app.gchr_x[num], y = app.gchr_y[num], tx = app.gchr_object_x[num], ty = app.gchr_object_y[num];
        int w = app.gchr_spd[num];
        if (w <= 0) { x = tx; y = ty; } // a step without a speed is a jump to its point
        else { x += Math.Clamp(tx - x, -w, w); y += Math.Clamp(ty - y, -w, w); }
        app.gchr_x[num] = (short)x; app.gchr_y[num] = (short)y;
        gctrl_play_pos_set(app, num);
        if (x != tx || y != ty) return 255;
        if (num == app.plyIdx) app.player_walk_end_flg |= 4;
        return 2;
    }

    /// <summary>Whether the player row runs its scripted step this frame (and player control keeps off).</summary>
    public bool move_play_chk(GameLib app, int num)
    {
        if (app.scr_msg_wait != 3 && app.mov_next_flg == 0) return false;
        return app.move_act_flg == 0 || (num == app.plyIdx && move_chr_chk(app, num) >= 0);
    }

    /// <summary>Whether row num takes its scripted step while the script waits for the moves.</summary>
    public bool move_char_chk(GameLib app, int num)
    {
        if (app.scr_msg_wait != 3 && app.mov_next_flg == 0) return false;
        return app.move_act_flg != 0 || move_chr_chk(app, num) >= 0;
    }

    // ---------------------------------------------------------------- runner of the scene

    private bool gchr_on_target(GameLib app, int n) => app.gchr_x[n] == app.gchr_object_x[n] && app.gchr_y[n] == app.gchr_object_y[n];

    /// <summary>
    /// The step of row num while the script drives the scene: walking, shivering, turning, spinning, fading and
    /// hopping, then the next step of its list once it rests. 0 stood still, 255 walking, 2 arrived this frame.
    /// </summary>
    public int gchr_think(GameLib app, int num, int flg)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return 0;
        int s = move_chr_chk(app, num);
        int f = app.gchr_flg[num];
        app.gchr_bef_x[num] = app.gchr_x[num]; app.gchr_bef_y[num] = app.gchr_y[num];
        bool shivers = app.gchr_add_pru_cnt[num] != 0 && (f & 0x1000) == 0;
        bool rest = gchr_on_target(app, num) && app.gchr_old_z[num] == 0 && !shivers && app.gchr_rot_add[num] == 0
                    && app.gchr_ang_idx[num] == 0 && move_char_exec_chk(app, s, num) == 0 && app.gchr_add_z[num] == 0;
        int result = 0;
        if (!rest)
        {
            bool off = !gchr_on_target(app, num);
            result = gchr_move_add(app, num);
            app.gchr_stp_cnt[num] = 0;
            bool moved = app.gchr_x[num] != app.gchr_bef_x[num] || app.gchr_y[num] != app.gchr_bef_y[num];
            // a confirm release while the player walks with the field its own drops the auto-walk direction
            if (num == app.plyIdx && moved && Scr_lock_chk(app) == 0 && app.scr_msg_wait == 0
                && app.sys_save[51] != 0 && app.sys_save[28] > 1 && (app.joyTrg & KEY_SELECT) != 0)
                app.jidou_muki = -1;
            bool advance = false;
            if (num == app.pshChr && gchr_on_target(app, num)) { sp_chr_hensu_set(app, num); advance = true; }
            bool even = (app.sysTim & 1) == 0;
            // shiver
            if (even && (f & 0x1000) == 0)
            {
                if (app.gchr_add_pru[num] != 0) app.gchr_add_pru[num] = 0;
                else if (app.gchr_add_pru_cnt[num] > 0)
                {
                    app.gchr_add_pru_cnt[num]--;
                    app.gchr_add_pru[num] = (short)(app.gchr_add_pru_cnt[num] > 0 ? 3 : 0);
                }
            }
            // turning on the spot
            int a = app.gchr_rot_add[num];
            if (a != 0 && even)
            {
                bool turn = true;
                if (app.gchr_rot_add_frame[num] != 0)
                {
                    turn = ++app.gchr_rot_add_frame_add[num] >= app.gchr_rot_add_frame[num];
                    if (turn) app.gchr_rot_add_frame_add[num] = 0;
                }
                if (turn)
                {
                    int d = (app.gchr_muki[num] + (a == 1 || a == 3 ? -1 : 1)) & 3;
                    app.gchr_muki[num] = (sbyte)d;
                    if (app.gchr_talk_flg[num] != -1) app.gchr_talk_flg[num] = (sbyte)d;
                    if (d == app.gchr_rot_muki[num] && a <= 2) { app.gchr_rot_add[num] = 0; app.gchr_rot_add_frame[num] = 0; }
                }
            }
            // sprite spin
            if (app.gchr_ang_idx[num] != 0)
            {
                int g = (app.gchr_ang[num] + (app.gchr_ang_idx[num] == 1 ? 1 : -1)) & 3;
                app.gchr_ang[num] = (sbyte)g;
                if (g == 0 && --app.gchr_ang_cnt[num] <= 0) { app.gchr_ang_idx[num] = 0; app.gchr_ang_cnt[num] = 0; }
            }
            move_char_exec(app, s, num);
            // height: a hop, or a lift or sink
            int j = app.gchr_old_z[num];
            if (j != 0)
            {
                if ((f & unchecked((int)0x80000000)) == 0) gchr_hop_tick(app, num);
            }
            else if (app.gchr_add_z[num] != 0)
            {
                int step = app.gchr_add_zspd[num], left = app.gchr_add_z[num];
                if (step == 0 || Math.Abs(step) >= Math.Abs(left) || Math.Sign(step) != Math.Sign(left)) step = left;
                app.gchr_z[num] = Math.Max(0, app.gchr_z[num] + step);
                app.gchr_add_z[num] -= step;
            }
            else if (s >= 0 && gchr_on_target(app, num) && app.gchr_add_pru_cnt[num] == 0
                     && (app.gchr_rot_add[num] == 0 || app.gchr_rot_add[num] > 2) && app.gchr_ang_idx[num] == 0)
            {
                // a floor that carries the row moves its step with it: the step is taken where the floor left it
                int k = app.move_pos_idx[s];
                if (mov_yuka_carries(app, num) && k < app.move_pos_cnt[s])
                {
                    app.move_pos_x[s][k] = app.gchr_x[num];
                    app.move_pos_y[s][k] = app.gchr_y[num];
                }
                advance = move_char_exec_chk(app, s, num) == 0;
            }
            // the player's arrival on a cell is a step of the encounter count, unless a floor carries it
            if (num == app.plyIdx && off && gchr_on_target(app, num) && mov_yuka_chk(app, num) == 0) encounter_chk(app);
            if (!advance) return result;
        }
        return gchr_step_next(app, num, s, f, result);
    }

    /// <summary>Whether a conveyor or ice floor carries row num this frame (its rider slot has a carry).</summary>
    private bool mov_yuka_carries(GameLib app, int num)
    {
        int m = num == app.plyIdx ? 0 : mov_yuka_ctrl_idx_get(app, num);
        return m >= 0 && (app.mov_yuka_x[m] != 0 || app.mov_yuka_y[m] != 0);
    }

    /// <summary>One tick of a running hop: the rise and fall of the jump code in gchr_old_z.</summary>
    private void gchr_hop_tick(GameLib app, int num)
    {
        if (app.gchr_pyon_wait[num] >= 1) { app.gchr_pyon_wait[num]--; return; }
        app.gchr_pyon_wait[num] = app.gchr_pyon_wait_add[num];
        int frames = Math.Max(1, (int)app.gchr_rot_add_frame[num]);
        int c = app.gchr_rot_add_frame_add[num];
        app.gchr_rot_add_frame_add[num] = (sbyte)((c + 1) % frames);
        if (c != 0) return;
        int r = app.gchr_bef_z[num];
        if (r != 0) app.gchr_muki[num] = (sbyte)((app.gchr_muki[num] + (r == 1 ? -1 : 1)) & 3);
        gchr_hop_rise_fall(app, num, false);
    }

    /// <summary>
    /// One step of height of a hop, in the scene and in the free field alike: the upward speed loses its row's
    /// loss (the row of the jump code, whose starting speed the hop began with) and moves the height. On landing
    /// the next hop starts while the code's hops last (or always, for an endless hop), else the hop ends.
    /// </summary>
    private void gchr_hop_rise_fall(GameLib app, int num, bool endless)
    {
        int j = app.gchr_old_z[num];
        int row = Math.Clamp(j / 10, 0, pyon_spd_tbl.Length - 1);
        app.gchr_object_z[num] -= pyon_spd_tbl[row][1];
        app.gchr_z[num] += app.gchr_object_z[num];
        if (app.gchr_z[num] >= 1) return;
        app.gchr_z[num] = 0;
        if (endless) app.gchr_object_z[num] = app.gchr_make_z[num];
        else if (j % 10 > 1) { app.gchr_object_z[num] = app.gchr_make_z[num]; app.gchr_old_z[num] = j - 1; }
        else { app.gchr_old_z[num] = 0; app.gchr_rot_add_frame_add[num] = 0; }
    }

    /// <summary>The standing row's turn: auto-walkers walk on, and the next step of the list is taken.</summary>
    private int gchr_step_next(GameLib app, int num, int s, int f, int result)
    {
        if ((f & 2) != 0) return result;
        int mt = app.gchr_move_type[num];
        if (mt >= 10 && mt <= 13 && gchr_on_target(app, num))
            gctrl_gchr_move(app, num, app.gchr_move_muki[num], 60, 0, app.gchr_spd[num]);
        // a pushed object that has come to rest offers the push to the character under it
        if (num == app.pshChr && gchr_on_target(app, num) && sp_chr_push_end(app, num) == 2) return 2;
        app.gchr_flg[num] &= ~0x200;
        if (s < 0) return result;
        if (mov_yuka_carries(app, num)) return result;   // its steps wait while a floor carries it
        if (app.move_wait_time[s] > 0) { app.move_wait_time[s]--; return result; }
        int i = app.move_pos_idx[s];
        if (i >= app.move_pos_cnt[s])
        {
            if (app.move_lop_flg[s] != 0) app.move_pos_idx[s] = 0;
            else move_chr_kill(app, num);
            return result;
        }
        // balloon steps show their balloons at once
        while (i < app.move_pos_cnt[s] && app.move_wait[s][i] == -1)
        {
            gchr_balloon_step(app, num, app.move_alpha[s][i], app.move_alpha_time[s][i]);
            i++;
        }
        app.move_pos_idx[s] = i;
        if (i >= app.move_pos_cnt[s]) return result;
        bool change = move_step_apply(app, num, s, i, false);
        app.move_pos_idx[s] = ++i;
        if (!change && app.move_lop_flg[s] == 0 && app.move_wait_time[s] == 0 && i >= app.move_pos_cnt[s] && gchr_on_target(app, num))
            move_chr_kill(app, num);
        return result;
    }

    /// <summary>A balloon over row num for a number of frames (kept to the message end when no life is given).</summary>
    private static void gchr_balloon_step(GameLib app, int num, int icon, int life)
    {
        app.gchr_fuk[num] = (sbyte)icon;
        app.gchr_fuk_mode[num] = (sbyte)(life > 0 ? Math.Min(life, 99) : -3);
        app.gchr_fuk_move_cnt[num] = 12;
    }

    /// <summary>
    /// Takes step i of slot s for row num: its target, speed, facing, wait, flags, hop, turning, offsets, spin,
    /// shiver, fades, height, effect, sound, head shake and flag, variable and command entries. True when the
    /// step changed anything that still has to play out. runnerB: the behaviour step's variant.
    /// </summary>
    private bool move_step_apply(GameLib app, int num, int s, int i, bool runnerB)
    {
        bool change = false;
        int tx = app.move_pos_x[s][i], ty = app.move_pos_y[s][i];
        app.gchr_object_x[num] = (short)tx; app.gchr_object_y[num] = (short)ty;
        if (num == app.plyIdx) { app.ply_old_x = tx; app.ply_old_y = ty; }
        if (!runnerB && (tx != app.gchr_x[num] || ty != app.gchr_y[num])) msg_bust_clr_flg = 1;
        int jmp = app.move_jmp[s][i];
        int spd = app.move_spd[s][i];
        if (jmp != 0 || (spd <= 0 && !gchr_on_target(app, num)))
        {
            if (runnerB && jmp != 2 && jmp != 0 && num == app.plyIdx) move_warp_request(app, num, tx, ty);
            else
            {
                // put on the point at once
                app.gchr_x[num] = (short)tx; app.gchr_y[num] = (short)ty;
                app.gchr_ofy_tim[num] = 0; app.gchr_ofs_x[num] = app.gchr_ofs_y[num] = 0; app.gchr_ofy[num] = 0;
                gctrl_play_pos_set(app, num);
                if (num == app.plyIdx && app.scr_hensu[422] == 0) game_q_save_flg = 1;
                gctrl_char_view_change(app, num);
                if (num == app.plyIdx) map_name_idx2_reset(app);
            }
            change = true;
        }
        app.gchr_spd[num] = (short)spd;
        app.gchr_ang[num] = app.move_ang[s][i];
        if ((app.gchr_flg[num] & 0x80) == 0 || (app.gchr_flg2[num] & 8) != 0)
        {
            int d = app.move_muki[s][i];
            bool turn = true;
            if (d == 127)
            {
                int dx = tx - app.gchr_x[num], dy = ty - app.gchr_y[num];
                if (dx == 0 && dy == 0) turn = false;
                else if (runnerB) d = ((sub_deg_get(app.gchr_x[num], app.gchr_y[num], tx, ty) + 45) / 90) & 3;
                else if (Math.Abs(dx) >= Math.Abs(dy)) d = dx > 0 ? 0 : 2;
                else d = dy > 0 ? 3 : 1;
            }
            if (turn)
            {
                app.gchr_muki[num] = (sbyte)(d & 3);
                app.gchr_move_muki[num] = (sbyte)(d & 3);
                if (runnerB && app.move_muki[s][i] == 127) app.gchr_talk_flg[num] = -1;
                else if (app.gchr_talk_flg[num] != -1) app.gchr_talk_flg[num] = (sbyte)(d & 3);
                if (runnerB && app.move_muki[s][i] != 127 && num == app.plyIdx && (uint)app.gchr_talk_id < GameLib.GCHR_MAX)
                {
                    app.gchr_talk_flg[app.gchr_talk_id] = -1;
                    app.gchr_talk_id = -1;
                }
                gctrl_play_muki_set(app, num);
                change = true;
            }
        }
        app.move_wait_time[s] = app.move_wait[s][i];
        int set = app.move_flg_set[s][i], clr = app.move_flg_clr[s][i];
        app.gchr_flg[num] |= set;
        if ((set & 0x20) != 0) change = true;
        app.gchr_flg[num] &= ~clr;
        if (clr != 0) change = true;
        if (app.move_muki_cnt[s][i] != 0) { app.gchr_muki_add[num] = app.gchr_muki_cnt[num] = app.move_muki_cnt[s][i]; change = true; }
        int hop = app.move_pyon_cnt[s][i], rot = app.move_pyon_rot[s][i];
        if (hop != 0)
        {
            app.gchr_old_z[num] = hop;
            int row = Math.Clamp(hop / 10, 0, pyon_spd_tbl.Length - 1);
            app.gchr_object_z[num] = app.gchr_make_z[num] = pyon_spd_tbl[row][0];
            app.gchr_bef_z[num] = rot;
            app.gchr_pyon_wait[num] = app.gchr_pyon_wait_add[num] = app.move_pyon_wait[s][i];
            app.gchr_rot_add_frame[num] = 1;
            app.gchr_rot_add_frame_add[num] = 0;
            if (app.move_pyon_rot_frame[s][i] != 0) app.gchr_rot_add_frame[num] = app.move_pyon_rot_frame[s][i];
            change = true;
        }
        else if (rot != 0 && runnerB)
        {
            // the behaviour step's turning: tens give the direction (below 20 back, else forward), units the pace
            app.gchr_rot_add[num] = (sbyte)(rot < 10 ? rot * 10 : rot);
            app.gchr_rot_cnt[num] = 0;
            app.gchr_rot_muki[num] = app.gchr_muki[num];
            change = true;
        }
        else if (rot != 0)
        {
            app.gchr_rot_add[num] = (sbyte)(rot == 5 ? 0 : rot);
            if (app.gchr_talk_flg[num] != -1) app.gchr_muki[num] = app.gchr_talk_flg[num];
            app.gchr_rot_muki[num] = app.gchr_muki[num];
            int rf = app.move_pyon_rot_frame[s][i];
            app.gchr_rot_add_frame[num] = (sbyte)rf;
            app.gchr_rot_add_frame_add[num] = (sbyte)rf;
            change = true;
        }
        if (app.move_draw_ofx[s][i] != 0 || app.move_draw_ofy[s][i] != 0)
        {
            app.gchr_ofs_x[num] += app.move_draw_ofx[s][i];
            app.gchr_ofs_y[num] += app.move_draw_ofy[s][i];
            change = true;
        }
        if (app.move_ang_cnt[s][i] != 0)
        {
            app.gchr_ang_cnt[num] = app.move_ang_cnt[s][i];
            app.gchr_ang_idx[num] = (sbyte)(app.move_ang[s][i] == 3 ? 2 : 1);
            app.gchr_ang[num] = 0;
            change = true;
        }
        if (app.move_pru_cnt[s][i] != 0) { app.gchr_add_pru_cnt[num] = app.move_pru_cnt[s][i]; app.gchr_add_pru[num] = 3; change = true; }
        int al = app.move_alpha[s][i];
        if (al != -1)
        {
            app.move_alpha_spd[s] = 0;
            int time = app.move_alpha_time[s][i];
            if (time <= 0) app.gchr_alpha[num] = (sbyte)al;
            else if (al != app.gchr_alpha[num])
            {
                app.move_alpha_obj[s] = al * 4096;
                app.move_alpha_now[s] = app.gchr_alpha[num] * 4096;
                app.move_alpha_spd[s] = (app.move_alpha_obj[s] - app.move_alpha_now[s]) / time;
                if (app.move_alpha_spd[s] == 0) app.gchr_alpha[num] = (sbyte)al;
                else change = true;
            }
        }
        int bl = app.move_blend_add[s][i];
        if (bl != -1)
        {
            app.move_blend_add_base[s] = (sbyte)bl;
            app.move_blend_add_cnt_max[s] = app.move_blend_add_cnt[s][i] * 4096;
            app.move_blend_add_cnt_now[s] = app.move_blend_add_spd[s] = 0;
            int time = app.move_blend_add_time[s][i];
            if (time <= 0) { app.gchr_blend_add_cnt[num] = app.move_blend_add_cnt[s][i]; app.gchr_blend_add_num[num] = (sbyte)bl; }
            else
            {
                app.move_blend_add_cnt_now[s] = app.gchr_blend_add_cnt[num] * 4096;
                app.move_blend_add_spd[s] = (app.move_blend_add_cnt_max[s] - app.move_blend_add_cnt_now[s]) / time;
                if (app.move_blend_add_spd[s] != 0) change = true;
            }
        }
        if (app.move_pos_z[s][i] != 0) { app.gchr_add_z[num] = app.move_pos_z[s][i]; app.gchr_add_zspd[num] = app.move_zspd[s][i]; change = true; }
        move_step_commands(app, num, s, i);
        return change;
    }

    /// <summary>The step's screen effect, sound, head shake and flag, variable and vibration entries.</summary>
    private void move_step_commands(GameLib app, int num, int s, int i)
    {
        var e = app.move_efe_para[s][i];
        int k = e[0];
        if (k != 0 && app.scr_flg[136] != 2)
        {
            int b(int n) => (byte)e[n];
            int spd = b(2), bg = b(3);
            if (k == 11 || k == 12) { spd = b(2) + 256 * b(5); bg = b(3) + 256 * b(6); }
            else if (k == 17) bg = b(3) + 256 * b(5) + 65536 * b(6);
            efe_set(app, (byte)k, b(1), spd, bg, b(4));
        }
        var snd = app.move_snd_para[s][i];
        if (snd[0] != 99) scr_snd_req(app, snd[0], snd[1] - 2);
        if (app.move_kubifuri_cnt[s][i] > 0)
        {
            app.gchr_image_num[num] = app.move_kubifuri_img[s][i];
            app.gchr_kubifuri_cnt[num] = app.move_kubifuri_cnt[s][i];
            app.gchr_kubifuri_wait[num] = app.move_kubifuri_wait[s][i];
        }
        var fs = app.move_fset_para[s][i];
        if (fs[0] != -1) scr_flg_set(app, fs[0], fs[1]);
        var hs = app.move_hset_para[s][i];
        if (hs[0] != -1) scr_hensu_set(app, hs[0], hs[1]);
        var cm = app.move_cmd_para[s][i];
        if (cm[0] == 86) vib_time_set(app, cm[1]);
    }

    /// <summary>The player's step of a move that jumps it elsewhere on the map: a warp inside the map.</summary>
    private void move_warp_request(GameLib app, int num, int tx, int ty)
    {
        app.worpPosX = tx; app.worpPosY = ty;
        app.worpMap = (app.scr_hensu[460] & 63) << 2 | (app.scr_hensu[461] & 3); // this map and place
        app.worpMuki = app.gchr_muki[num];
        app.scr_hensu[257] = 6;
        if (app.scr_hensu[422] == 0) game_q_save_flg = 1;
    }

    // ---------------------------------------------------------------- writing a path into a slot

    /// <summary>
    /// Writes the message path of the work points into a new slot of ch (a field row, or 200 / 201 the camera):
    /// loop (+L), act (+A: every row with a move steps while the script waits), eventAfter (+E: the row's
    /// event starts when the move ends). A path for a busy or unknown owner, or with no free slot, is dropped.
    /// </summary>
    public void move_chr_path_set(GameLib app, int ch, int points, bool loop, bool act, bool eventAfter)
    {
        int s = move_chr_make_idx_get(app, ch);
        if (s < 0) return;
        int n = Math.Clamp(points, 0, GameLib.MOVE_STEP_MAX);
        app.move_wait_time[s] = 0;
        app.move_pos_idx[s] = 0;
        app.move_pos_cnt[s] = n;
        app.move_lop_flg[s] = loop ? 1 : 0;
        for (int i = 0; i < n; i++)
        {
            app.move_pos_x[s][i] = (short)(wk_move_pos_x[i] + app.wk_scr_ofs_x);
            app.move_pos_y[s][i] = (short)(wk_move_pos_y[i] + app.wk_scr_ofs_y);
            app.move_spd[s][i] = (short)wk_move_spd[i];
            app.move_muki[s][i] = (sbyte)wk_move_muki[i];
            app.move_wait[s][i] = (short)wk_move_wait[i];
            app.move_jmp[s][i] = (sbyte)wk_move_jmp[i];
            app.move_ang[s][i] = (sbyte)wk_move_ang[i];
            app.move_ang_cnt[s][i] = (sbyte)wk_move_ang_cnt[i];
            app.move_flg_set[s][i] = wk_move_flg_set[i];
            app.move_flg_clr[s][i] = wk_move_flg_clr[i];
            app.move_muki_cnt[s][i] = (sbyte)wk_gchr_muki_cnt[i];
            app.move_pyon_cnt[s][i] = (sbyte)wk_move_pyon_cnt[i];
            app.move_pyon_wait[s][i] = wk_move_pyon_wait[i];
            app.move_pyon_rot[s][i] = (sbyte)wk_move_pyon_rot[i];
            app.move_pyon_rot_frame[s][i] = (sbyte)wk_move_pyon_rot_frame[i];
            app.move_draw_ofx[s][i] = (sbyte)wk_move_draw_ofx[i];
            app.move_draw_ofy[s][i] = (sbyte)wk_move_draw_ofy[i];
            app.move_pru_cnt[s][i] = (sbyte)wk_move_pru_cnt[i];
            app.move_ptn_num[s][i] = (short)wk_move_ptn_num[i];
            app.move_alpha[s][i] = (sbyte)wk_move_alpha[i];
            app.move_alpha_time[s][i] = (sbyte)Math.Clamp(wk_move_alpha_time[i], -128, 127);
            app.move_blend_add[s][i] = (sbyte)wk_move_blend_add[i];
            app.move_blend_add_cnt[s][i] = (sbyte)wk_move_blend_add_cnt[i];
            app.move_blend_add_time[s][i] = (sbyte)Math.Clamp(wk_move_blend_add_time[i], -128, 127);
            app.move_pos_z[s][i] = wk_move_pos_z[i];
            app.move_zspd[s][i] = wk_move_zspd[i];
            app.move_kubifuri_cnt[s][i] = (short)wk_move_kubifuri_cnt[i];
            app.move_kubifuri_wait[s][i] = (short)wk_move_kubifuri_wait[i];
            app.move_kubifuri_img[s][i] = (short)wk_move_kubifuri_img[i];
            for (int k = 0; k < 7; k++) app.move_efe_para[s][i][k] = (sbyte)wk_move_efe_para[i][k];
            app.move_snd_para[s][i][0] = (sbyte)wk_move_snd_para[i][0];
            app.move_snd_para[s][i][1] = (sbyte)wk_move_snd_para[i][1];
            for (int k = 0; k < 2; k++)
            {
                app.move_fset_para[s][i][k] = (short)wk_move_fset_para[i][k];
                app.move_hset_para[s][i][k] = (short)wk_move_hset_para[i][k];
                app.move_cmd_para[s][i][k] = (short)wk_move_cmd_para[i][k];
            }
        }
        if (loop) app.move_lop_chr = ch;
        if (act) app.move_act_flg++;
        if (eventAfter) { app.move_act_flg++; app.move_aft_eve = ch; }
        if (ch == GameLib.MOVE_CAMERA || ch == GameLib.MOVE_CAMERA_CELL) app.scr_flg[13] = 1;
        else if ((uint)ch < GameLib.GCHR_MAX) app.move_chr_spd_mem[s] = app.gchr_spd[ch];
    }

    // ---------------------------------------------------------------- the camera

    /// <summary>
    /// One frame of the camera's scripted move (owner 201, else 200) while the script waits for its moves:
    /// the view walks (or eases, with script flag 167) from point to point and waits at each.
    /// </summary>
    public void view_scrl_ctrl(GameLib app)
    {
        if (app.scr_msg_wait != 3 && app.mov_next_flg == 0) return;
        int owner = GameLib.MOVE_CAMERA_CELL, s = move_chr_chk(app, owner);
        if (s < 0) { owner = GameLib.MOVE_CAMERA; s = move_chr_chk(app, owner); }
        if (s < 0) return;
        if (app.view_x == app.view_object_x && app.view_y == app.view_object_y)
        {
            if (app.move_wait_time[s] > 0)
            {
                app.move_wait_time[s]--;
                if (app.scr_flg[136] == 2) app.move_wait_time[s] = 0;
                if (app.move_wait_time[s] > 0) return; // a wait counted out goes on to the next point at once
            }
            int i = app.move_pos_idx[s];
            if (i >= app.move_pos_cnt[s])
            {
                if (app.move_lop_flg[s] != 0) app.move_pos_idx[s] = 0;
                else move_chr_kill(app, owner);
                return;
            }
            int px = app.move_pos_x[s][i], py = app.move_pos_y[s][i], spd = app.move_spd[s][i];
            if (owner == GameLib.MOVE_CAMERA_CELL) { px = scroll_base_x_get(app, px, 60); py = scroll_base_y_get(app, py, 60); }
            // a point without a speed is a jump: no easing time and no walk that never arrives
            bool jump = app.move_jmp[s][i] != 0 || spd <= 0;
            if (app.scr_flg[167] != 0 && !jump)
            {
                app.view_count = 0;
                app.view_start_x = app.view_x; app.view_start_y = app.view_y;
                double dist = Math.Sqrt((double)(px - app.view_x) * (px - app.view_x) + (double)(py - app.view_y) * (py - app.view_y));
                app.view_time = (int)(dist / spd);
            }
            app.view_object_x = px; app.view_object_y = py;
            if (jump) { app.view_x = px; app.view_y = py; }
            app.view_spd = spd;
            app.move_wait_time[s] = app.move_wait[s][i];
            app.move_pos_idx[s] = ++i;
            if (app.move_lop_flg[s] == 0 && app.move_wait_time[s] == 0 && i >= app.move_pos_cnt[s]
                && app.view_x == app.view_object_x && app.view_y == app.view_object_y)
                move_chr_kill(app, owner);
            return;
        }
        if (app.scr_flg[167] != 0)
        {
            if (app.view_time <= 0 || app.view_count >= app.view_time) { app.view_x = app.view_object_x; app.view_y = app.view_object_y; return; }
            double t = view_ease((double)app.view_count / app.view_time);
            app.view_x = (int)(app.view_start_x + (app.view_object_x - app.view_start_x) * t);
            app.view_y = (int)(app.view_start_y + (app.view_object_y - app.view_start_y) * t);
            app.view_count++;
            return;
        }
        int v = Math.Max(1, app.view_spd);
        app.view_x += Math.Clamp((short)(app.view_object_x - app.view_x), -v, v);
        app.view_y += Math.Clamp((short)(app.view_object_y - app.view_y), -v, v);
    }

    /// <summary>The eased camera's curve: slow out, slow in.</summary>
    public static double view_ease(double t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The view origin that centres an object of the given size at x (clamped unless script flag 63).</summary>
    public int scroll_base_x_get(GameLib app, int x, int size)
    {
        int v = x - (app.scr_put_dot_size_x - size) / 2;
        return app.scr_flg[63] != 0 ? v : Math.Max(app.scr_min_x, Math.Min(v, app.scr_max_x - app.scr_put_dot_size_x));
    }

    public int scroll_base_y_get(GameLib app, int y, int size)
    {
        int v = y - (app.scr_put_dot_size_y - size) / 2;
        return app.scr_flg[63] != 0 ? v : Math.Max(app.scr_min_y, Math.Min(v, app.scr_max_y - app.scr_put_dot_size_y));
    }

    // ---------------------------------------------------------------- columns

    /// <summary>A new row starts with no turning, spinning, hopping, fading, lifting or shaking.</summary>
    public void gchr_move_cols_reset(GameLib app, int num)
    {
        app.gchr_bef_x[num] = app.gchr_x[num]; app.gchr_bef_y[num] = app.gchr_y[num];
        if (app.gchr_old_z[num] == 0) app.gchr_bef_z[num] = 0;
        app.gchr_rot_add[num] = app.gchr_rot_add_frame[num] = app.gchr_rot_add_frame_add[num] = app.gchr_rot_cnt[num] = 0;
        app.gchr_rot_muki[num] = app.gchr_muki[num];
        app.gchr_muki_cnt[num] = app.gchr_muki_add[num] = 0;
        app.gchr_ang_idx[num] = app.gchr_ang_cnt[num] = 0;
        app.gchr_add_z[num] = app.gchr_add_zspd[num] = 0;
        app.gchr_kubifuri_cnt[num] = app.gchr_kubifuri_wait[num] = app.gchr_kubifuri_ptn[num] = 0;
        app.gchr_blend_add_cnt[num] = app.gchr_blend_add_num[num] = 0;
        app.gchr_ofy[num] = 0; app.gchr_ofy_tim[num] = 0;
        app.gchr_scaleW[num] = app.gchr_scaleH[num] = 1f; app.gchr_scaleW_cnt[num] = app.gchr_scaleH_cnt[num] = 0;
        app.gchr_scaleW_add[num] = app.gchr_scaleH_add[num] = 0f;
        app.gchr_out_cnt[num] = app.gchr_act_cnt[num] = 0;
    }
}

public sealed partial class gameSystem
{
    /// <summary>
    /// The message code "%a": with three values (ch, y, t) character ch is drawn y pixels lower for t frames
    /// (t 0 keeps the offset); with two (t, ch) character ch makes one hop on the spot. A missing character
    /// or -9999 does nothing.
    /// </summary>
    public void msg_chr_ofs_set(GameLib app, int n, int a, int b, int c)
    {
        int ch = n >= 3 ? a : b;
        if (n < 2 || ch == -9999 || (uint)ch >= GameLib.GCHR_MAX) return;
        if (n >= 3)
        {
            app.gchr_ofy[ch] = (short)b;
            app.gchr_ofy_tim[ch] = (sbyte)Math.Clamp(c, sbyte.MinValue, sbyte.MaxValue);
            return;
        }
        app.gchr_old_z[ch] = 33;
        app.gchr_make_z[ch] = app.gchr_object_z[ch] = pyon_spd_tbl[3][0];
        app.gchr_bef_z[ch] = 0;
        app.gchr_rot_add_frame[ch] = 1;
        app.gchr_rot_add_frame_add[ch] = 0;
    }
}
