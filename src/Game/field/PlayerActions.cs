namespace Game;

/// <summary>
/// The player's actions: the short motions played instead of walking (a lift, a set-down, a throw, the jump
/// down a ledge, the suck-in moves towards a point, the partner split) and the switch of the steered character.
/// </summary>
public sealed partial class GameLib
{
    /// <summary>The running action (-1 none): 4 lift, 6 vertical throw or jump, 7 arc, 9 set down, 11-13 suck-in.</summary>
    public int ply_act_flg = -1;
    /// <summary>The row being lifted or moved (-1 none) and the row carried before a suck-in.</summary>
    public int ply_act_num = -1, old_ply_act_num = -1;
    /// <summary>Frames of the running action; most actions end by force after 40.</summary>
    public int ply_act_time_out;
    /// <summary>Target and top-of-the-hop positions: x/y at 2r + 2 for player rows r, at 0 for any other row.</summary>
    public readonly short[] ply_act_mov_pos = new short[6], ply_act_mov_sub = new short[6];
    public sbyte ply_act_ach_cnt;
    public int ply_act_ach_max;
    /// <summary>Height of a thrown row above the player at the start of an arc.</summary>
    public int throw_ofs;
    /// <summary>The last distance of a suck-in move, its target, the drop after it (-1 none) and the fall line.</summary>
    public int inhala_dis = 100;
    public short chr_eve_pos_x, chr_eve_pos_y, chr_eve_fal_siz = -1;
    public readonly short[] chr_eve_pos_fall_x = new short[GCHR_MAX], chr_eve_pos_fall_y = new short[GCHR_MAX];
    public int draw_fall_line;
    public readonly int[] draw_fall_line_fall = new int[GCHR_MAX];
    /// <summary>Per-row speeds of an action.</summary>
    public readonly int[] gchr_spd_x = new int[GCHR_MAX], gchr_spd_y = new int[GCHR_MAX];
    /// <summary>Damage marker of a liftable object (reset to 0 when it lands after -1).</summary>
    public readonly sbyte[] gchr_dmg = new sbyte[GCHR_MAX];
    /// <summary>The partner row (the player row that is not steered).</summary>
    public int ply_sub_num = 1;
    /// <summary>Frames the player has pushed against an obstacle (the automatic jump comes on the third).</summary>
    public sbyte ply_jmp_cnt;
    /// <summary>The player's warp effect (-1 none) and its counter.</summary>
    public int ply_efe_num = -1, ply_efe_cnt = -1;
    public readonly int[] oldMapX = new int[2], oldMapY = new int[2];
    public int worpWalkOld;
    /// <summary>Set while a landing probes the cell under the landed row.</summary>
    public int lif_thw_flg;
    /// <summary>The scroll views jump to their target for this many frames after a switch of the steered row.</summary>
    public int next_sroll_init;
}

public sealed partial class gameSystem
{
    /// <summary>The y change per frame of an arc, by its length (4, 5, 6, 7 frames), indexed by the arc frame.</summary>
    public static readonly int[][] ply_act_ach_tbl =
    {
        new[] { -6, -4, -2, 4, 6 },
        new[] { -6, -2, 4, 6, 8, 12 },
        new[] { -5, -3, -2, 2, 6, 10, 14 },
        new[] { -6, -4, -2, 0, 3, 6, 10, 14 },
    };

    /// <summary>Offset of the second probe of a ledge jump from the row's target, per straight direction.</summary>
    public static readonly short[] jmp_chk_hosei_tbl = { 0, 59, 59, 0, 0, 59, 59, 0 };

    public const int ST_SPLIT = 0x2, ST_SUB_LIFT = 0x4, ST_LIFT = 0x8, ST_HOLD = 0x10, ST_ACT = 0x20, ST_FOLLOW = 0x80, ST_SUCK_CARRY = 0x1000;

    private static int act_idx(int num) => num <= 1 ? 2 * num + 2 : 0;

    /// <summary>The player row that is not steered.</summary>
    private static int ply_sub_row(GameLib app) => app.plyIdx == 0 ? 1 : 0;

    private static int status(GameLib app) => app.scr_hensu[4728];
    private static void status_set(GameLib app, int bits) => app.scr_hensu[4728] = (short)(app.scr_hensu[4728] | (short)bits);
    private static void status_clr(GameLib app, int bits) => app.scr_hensu[4728] = (short)(app.scr_hensu[4728] & ~bits);

    /// <summary>The map code of the current place: place | map x 4.</summary>
    private static short place_code(GameLib app) => (short)((app.scr_hensu[461] & 3) | ((app.scr_hensu[460] & 63) << 2));

    /// <summary>Keeps the HP of a player row as the saved HP of its party member (slots 0 and 1 only).</summary>
    private static void ply_hp_save(GameLib app, int row)
    {
        if ((uint)row > 1) return;
        int idx = app.scr_hensu[430 + row];
        if (idx == 0 || idx == 1) app.scr_hensu[4579 + idx] = app.gchr_hp[row];
    }

    private static void fmov_refresh(GameLib app, int num)
    {
        if (num > 1) return;
        app.ply_fmov_x[num] = app.gchr_x[num] << 16;
        app.ply_fmov_y[num] = app.gchr_y[num] << 16;
    }

    private static void act_place(GameLib app, int num, int x, int y)
    {
        app.gchr_x[num] = app.gchr_object_x[num] = (short)x;
        app.gchr_y[num] = app.gchr_object_y[num] = (short)y;
        fmov_refresh(app, num);
    }

    /// <summary>Starts action act for row num.</summary>
    public void ply_act_init(GameLib app, int num, int act)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        shared_data.syswindow_key_on_wait += 4;
        int p = app.plyIdx, sub = ply_sub_row(app);
        if (num <= 1 && act == 10 && num == sub && (status(app) & ST_SUB_LIFT) != 0) return;
        if (num == p && app.gchr_hp[num] == 0) return;
        int r = act_idx(num), s = step_len;
        switch (act)
        {
            case 4:
                app.ply_act_flg = 4; app.ply_act_time_out = 0;
                app.ply_act_num = num;
                app.gchr_flg[num] |= 0x40;
                app.ply_act_mov_pos[r + 1] = (short)(app.gchr_object_y[p] - app.gchr_atr_size_y[num] / 4);
                break;
            case 5:
            case 10:
            {
                if (shared_data.syswindow_key_on_wait < 22) shared_data.syswindow_key_on_wait = 22;
                snd_req_sub(app, 28, 1);
                app.throw_ofs = 0;
                app.ply_act_time_out = 0;
                int face = app.gchr_muki[p] & 3;
                if ((face & 1) == 0)
                {
                    app.ply_act_flg = 7;
                    app.throw_ofs = app.gchr_y[p] - app.gchr_y[num];
                    app.ply_act_ach_cnt = 0;
                    int dist = Math.Abs(app.ply_act_mov_pos[r] - app.gchr_x[num]);
                    app.ply_act_ach_max = num == p ? 4 : dist > 239 ? 7 : dist >= 180 ? 6 : 5;
                    app.gchr_spd_x[num] = (app.ply_act_mov_pos[r] - app.gchr_object_x[p]) / app.ply_act_ach_max;
                }
                else
                {
                    app.ply_act_flg = 6;
                    bool asDown = face == 3;
                    if (face == 1 && act == 5 && num == sub
                        && Math.Abs(app.gchr_x[num] - app.ply_act_mov_pos[r]) <= 8 && Math.Abs(app.gchr_y[num] - app.ply_act_mov_pos[r + 1]) <= 8)
                        asDown = true;
                    app.ply_act_mov_sub[r] = app.gchr_x[p];
                    if (asDown)
                    {
                        app.ply_act_mov_sub[r + 1] = (short)(app.gchr_y[p] - s);
                        app.gchr_spd_y[num] = -5;
                    }
                    else
                    {
                        int from = act == 10 ? app.gchr_y[p] - 60 - 2 * s : (num == sub ? app.gchr_y[p] : app.gchr_y[num]) - 120 - s;
                        app.ply_act_mov_sub[r + 1] = (short)from;
                        app.gchr_spd_y[num] = -10;
                    }
                }
                if (app.scr_flg[74] != 0) app.fairy_end_flg = 1;
                break;
            }
            case 8:
            {
                status_set(app, ST_SPLIT);
                short code = place_code(app);
                app.scr_hensu[4591 + p] = code;
                app.scr_hensu[4591 + sub] = code;
                ply_hp_save(app, sub);
                app.scr_hensu[4575 + sub] = app.gchr_x[sub];
                app.scr_hensu[4577 + sub] = app.gchr_y[sub];
                break;
            }
            case 9:
                app.ply_act_flg = 9; app.ply_act_time_out = 0;
                break;
            case 11:
            case 12:
            case 13:
                ply_suck_init(app, num, act);
                break;
        }
    }

    private void ply_suck_init(GameLib app, int num, int act)
    {
        if (app.ply_act_flg == act && app.ply_act_num == num) return;
        shared_data.sys_key_req_wait = 15;
        bool joining = num <= 1 && app.ply_act_flg == 11;
        if (joining) { if (num != app.ply_act_num) status_set(app, ST_SUCK_CARRY); }
        else snd_req_sub(app, 24, 1);
        if (joining && app.ply_act_num >= 0 && num != app.ply_act_num)
        {
            app.chr_eve_pos_x = app.chr_eve_pos_fall_x[num];
            app.chr_eve_pos_y = app.chr_eve_pos_fall_y[num];
        }
        app.ply_act_flg = act;
        app.ply_act_time_out = 0;
        chr_spd_set(app, num, sub_deg_get(app.gchr_x[num], app.gchr_y[num], app.chr_eve_pos_x, app.chr_eve_pos_y), step_len * 32);
        app.draw_fall_line = 0;
        app.draw_fall_line_fall[num] = 0;
        app.chr_eve_fal_siz = -1;
        app.inhala_dis = 100;
        if ((status(app) & ST_SUCK_CARRY) == 0)
        {
            app.old_ply_act_num = (status(app) & ST_LIFT) != 0 ? app.ply_act_num : -1;
            app.ply_act_num = num;
            status_set(app, ST_ACT);
        }
        else if (num != app.plyIdx) app.ply_act_num = num;
    }

    /// <summary>
    /// Steps the running action once for the rows taking part: the acting row and, while the action holds the
    /// player, the player row. An action that has no row to move is closed at once.
    /// </summary>
    public void ply_act_step(GameLib app)
    {
        if (app.ply_act_flg == -1) return;
        int p = app.plyIdx;
        bool holds = (status(app) & (ST_HOLD | ST_ACT)) != 0;
        int acting = app.ply_act_num;
        bool ran = false;
        if (acting >= 0 && acting < app.eveChrCnt && acting != p) { ply_act_go(app, acting); ran = true; }
        bool suck = app.ply_act_flg >= 11 && app.ply_act_flg <= 13; // a suck-in moves only its own row
        if (app.ply_act_flg != -1 && ((holds && !suck) || acting == p)) { ply_act_go(app, p); ran = true; }
        if (!ran && app.ply_act_flg != -1) ply_act_end(app, acting >= 0 ? acting : p);
    }

    /// <summary>
    /// One frame of the running action for row num: 1 when the row may not act this frame, 2 when its landing
    /// started an event, else 0.
    /// </summary>
    public int ply_act_go(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return 1;
        if (app.fairy_end_flg != 0)
        {
            // the followers fold into the player before the action plays
            if (app.scr_flg[74] == 0) app.fairy_end_flg = 0;
            else if (fairy_end_ctrl(app)) app.scr_flg[74] = 0;
            return 0;
        }
        int st = status(app), p = app.plyIdx, sub = ply_sub_row(app);
        if ((num > 2 && (st & ST_HOLD) != 0) || (num == p && app.gchr_hp[num] == 0) || ((st & ST_SUCK_CARRY) != 0 && num != p))
        {
            if (num > 1) app.ply_act_time_out++;
            return 1;
        }
        app.ply_act_time_out++;
        int r = act_idx(num), res = 0;
        switch (app.ply_act_flg)
        {
            case 9:
            {
                int ty = app.gchr_object_y[p];
                int spd = app.gchr_spd[num] == 0 ? 5 : app.gchr_spd[num];
                app.gchr_y[num] += (short)spd;
                app.gchr_object_y[num] = app.gchr_y[num];
                fmov_refresh(app, num);
                if (app.gchr_y[num] >= ty || app.ply_act_time_out > 40)
                {
                    act_place(app, num, app.gchr_x[num], ty);
                    ply_act_end(app, num);
                    int type = app.gchr_char_type[num];
                    if (type == 1) { if (app.gchr_dmg[num] == -1) app.gchr_dmg[num] = 0; }
                    else if (type != 0)
                    {
                        if ((st & ST_LIFT) != 0) chr_lift_save(app, app.scr_hensu[460], app.scr_hensu[461], num, 0);
                        res = ply_land_chk(app, num, true);
                    }
                }
                break;
            }
            case 7:
            {
                if (num == sub && (st & ST_SUB_LIFT) != 0) return 1;
                app.throw_ofs = Math.Max(0, app.throw_ofs - app.gchr_spd_y[num]);
                int max = app.ply_act_ach_max;
                var row = ply_act_ach_tbl[max == 5 ? 1 : max == 6 ? 2 : max == 7 ? 3 : 0];
                int k = Math.Min((int)app.ply_act_ach_cnt, row.Length - 1);
                app.gchr_x[num] += (short)app.gchr_spd_x[num];
                app.gchr_y[num] += (short)row[k];
                app.gchr_object_x[num] = app.gchr_x[num]; app.gchr_object_y[num] = app.gchr_y[num];
                app.ply_act_ach_cnt++;
                fmov_refresh(app, num);
                if (app.ply_act_ach_cnt > max || app.ply_act_time_out > 40)
                {
                    act_place(app, num, app.ply_act_mov_pos[r], app.ply_act_mov_pos[r + 1]);
                    res = ply_act_land(app, num, st);
                }
                break;
            }
            case 6:
            {
                if (num == sub && (st & ST_SUB_LIFT) != 0) return 1;
                app.throw_ofs = Math.Max(0, app.throw_ofs - app.gchr_spd_y[num]);
                app.gchr_y[num] += (short)app.gchr_spd_y[num];
                int tx = app.ply_act_mov_pos[r];
                app.gchr_x[num] += (short)Math.Clamp(tx - app.gchr_x[num], -16, 16);
                app.gchr_object_x[num] = app.gchr_x[num]; app.gchr_object_y[num] = app.gchr_y[num];
                fmov_refresh(app, num);
                bool playerSelf = num == p && app.gchr_char_type[num] == 0;
                if (app.ply_act_mov_sub[r + 1] != 0)
                {
                    if (app.gchr_y[num] <= app.ply_act_mov_sub[r + 1] || app.ply_act_time_out > 40)
                    {
                        act_place(app, num, app.gchr_x[num], app.ply_act_mov_sub[r + 1]);
                        app.ply_act_mov_sub[r + 1] = 0;
                        app.ply_act_time_out = 0;
                        app.gchr_spd_y[num] = (app.gchr_muki[p] & 3) == 1 ? -app.gchr_spd_y[num] / 2 : -app.gchr_spd_y[num] * 2;
                    }
                }
                else if (app.gchr_y[num] >= app.ply_act_mov_pos[r + 1] || app.ply_act_time_out > 40)
                {
                    act_place(app, num, tx, app.ply_act_mov_pos[r + 1]);
                    if (num <= 1) ply_next_pos_init(app);
                    res = ply_act_land(app, num, st);
                }
                if (playerSelf) fairy_init(app);
                break;
            }
            case 11:
            case 12:
            case 13:
                ply_suck_go(app, num);
                break;
        }
        ply_lift_carry(app, num);
        return res;
    }

    /// <summary>After every step: the lifted character is carried over the head of the carrier.</summary>
    private void ply_lift_carry(GameLib app, int num)
    {
        int lifted = app.ply_act_num;
        if ((status(app) & (ST_SUB_LIFT | ST_LIFT)) == 0 || lifted < 0 || num == lifted) return;
        act_place(app, lifted, app.gchr_x[num], app.gchr_y[num] - app.gchr_atr_size_y[lifted] + 8);
    }

    /// <summary>The end of a throw or jump: the action closes and the landing is judged.</summary>
    private int ply_act_land(GameLib app, int num, int st)
    {
        ply_act_end(app, num);
        int type = app.gchr_char_type[num];
        if (type == 0)
        {
            if ((st & ST_HOLD) != 0) return (status(app) & ST_SPLIT) != 0 ? 1 : 0;
            status_set(app, ST_SPLIT);
            if (num != app.plyIdx) ply_main_chg(app);
            return ply_land_chk(app, num, false);
        }
        if (type == 1 && app.gchr_dmg[num] == -1) app.gchr_dmg[num] = 0;
        return ply_land_chk(app, num, false);
    }

    /// <summary>
    /// The landing check: what the landed row meets at its place. 2 when an event was started; the row is kept
    /// as placed unless it was set down or the landing was handled.
    /// </summary>
    private int ply_land_chk(GameLib app, int num, bool setDown)
    {
        int x = app.gchr_x[num], y = app.gchr_y[num];
        int hit = squ_hit_chk(app, num, x, y, 2);
        if (hit == app.worp_chr_idx) hit = -1;
        bool handled = false;
        int res = 0;
        if (hit < 0 || hit <= 1 || app.gchr_move_type[hit] == 5 || (app.squ_hit_cnt == 1 && app.gchr_muki[hit] == 127 && chr_succes_chk(app, num, hit, 0) == 0))
        {
            int dir = hit >= 0 && hit > 1 && app.gchr_move_type[hit] != 5 ? app.gchr_muki[app.plyIdx] & 3 : app.gchr_muki[ply_sub_row(app)] & 3;
            app.gchr_move_muki[num] = (sbyte)dir;
            app.lif_thw_flg = 1;
            int cell = map_hit_get(app, num, (x + 30) / 60, (y + 30) / 60, 0);
            app.lif_thw_flg = 0;
            if (cell >= 1 && cell <= app.atrWlk[3] && app.gchr_char_type[num] != 1)
            {
                handled = true;
                if (num == 1) app.map_name_pha = 0;
            }
        }
        else if (map_floor_chk(app, num, x, y, app.gchr_muki[num] & 3, 2) == 0)
        {
            if (app.gchr_char_type[num] == 1) app.scr_hensu[264] = 4;
            app.scr_hensu[262] = (short)num;
            if (Scr_event_go_chk_sub(app, hit, 0)) { res = 2; handled = true; }
            else app.scr_hensu[262] = 0;
        }
        if (!setDown && !handled && app.gchr_char_type[num] != 0) chr_lift_save(app, app.scr_hensu[460], app.scr_hensu[461], num, 1);
        return res;
    }

    private void ply_suck_go(GameLib app, int num)
    {
        int tx = app.chr_eve_pos_x, ty = app.chr_eve_pos_y;
        int dis = Math.Abs(app.gchr_x[num] - tx) + Math.Abs(app.gchr_y[num] - ty);
        if (app.chr_eve_fal_siz < 0 && dis > 33 && app.ply_act_time_out <= 40 && dis < app.inhala_dis)
        {
            app.inhala_dis = dis;
            app.gchr_x[num] += (short)(app.gchr_spd_x[num] / 32);
            app.gchr_y[num] += (short)(app.gchr_spd_y[num] / 32);
            app.gchr_object_x[num] = app.gchr_x[num]; app.gchr_object_y[num] = app.gchr_y[num];
            fmov_refresh(app, num);
            return;
        }
        if (app.chr_eve_fal_siz < 0)
        {
            int carried = app.old_ply_act_num;
            if (carried >= 0 && carried != num) act_place(app, carried, tx, app.gchr_y[carried]);
            act_place(app, num, tx, ty);
            if (app.ply_act_flg == 13) { ply_act_end(app, num); return; }  // drawn in, no drop
            app.draw_fall_line = app.gchr_y[num] + app.gchr_atr_size_y[num] + 2;
            app.chr_eve_fal_siz = 0;
        }
        // the drop: one unit more each frame
        app.chr_eve_fal_siz++;
        app.draw_fall_line_fall[num] += app.chr_eve_fal_siz;
        app.gchr_z[num] -= app.chr_eve_fal_siz * 4096;
        if (app.draw_fall_line == 0 || app.chr_eve_fal_siz > 9) ply_suck_end(app, num);
    }

    private void ply_suck_end(GameLib app, int num)
    {
        app.gchr_z[num] = 0;
        app.draw_fall_line_fall[num] = 0;
        app.chr_eve_fal_siz = -1;
        ply_act_end(app, num);
        if (app.ply_act_flg == -1 && (status(app) & (ST_SPLIT | ST_FOLLOW)) == (ST_SPLIT | ST_FOLLOW))
        {
            var sv = app.scr_hensu;
            for (int row = 0; row <= 1; row++) act_place(app, row, sv[4593 + row], sv[4595 + row]);
            int p = app.plyIdx;
            app.worpPosX = sv[4593 + p]; app.worpPosY = sv[4595 + p];
            app.worpMuki = app.gchr_muki[p] & 3;
            app.worpMap = sv[4591 + p];
            sv[257] = 6;
            app.local_map_jmp = -1;
        }
        else worp_pos_para_set_2(app, num);
    }

    /// <summary>Closes the action of row num.</summary>
    public void ply_act_end(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        shared_data.syswindow_key_on_wait += 2;
        if (num == app.plyIdx)
        {
            if ((status(app) & ST_HOLD) != 0) app.joy_wait = 3;
            status_clr(app, ST_HOLD | ST_ACT);
        }
        else
        {
            status_clr(app, 0x40C);
            if (num > 2) status_clr(app, ST_ACT);
            app.ply_act_num = -1;
        }
        app.gchr_spd_x[num] = app.gchr_spd_y[num] = 0;
        chr_height_set(app, num);
        if (app.ply_act_flg == 6 || app.ply_act_flg == 7)
        {
            fairy_init(app);
            if (fairy_narabi_first(app) >= 0) app.scr_flg[74] = 1;
        }
        app.gchr_flg[num] &= ~0x40;
        app.ply_act_flg = -1;
        app.worpWalk = 0;
        app.worpWalkOld = 0;
    }

    /// <summary>Switches the steered character between rows 0 and 1.</summary>
    public void ply_main_chg(GameLib app)
    {
        var sv = app.scr_hensu;
        if (sv[466] != 0) return;
        int old = app.plyIdx & 1, nw = old ^ 1;
        if (app.continue_flg == 0 && sv[4591] != sv[4592])
        {
            app.gamPha = 12;
            app.continue_flg = 2;
            return;
        }
        sv[4591 + old] = place_code(app);
        ply_hp_save(app, old);
        sv[4575 + old] = app.gchr_object_x[old];
        sv[4577 + old] = app.gchr_object_y[old];
        if (sv[4591 + old] != sv[4591 + nw])
        {
            sv[257] = 6;
            app.continue_flg = 2;
            app.worpMap = sv[4591 + nw];
        }
        if ((sv[4728] & ST_SPLIT) != 0) app.gchr_muki[old] = 3;
        else
        {
            (app.gchr_x[0], app.gchr_x[1]) = (app.gchr_x[1], app.gchr_x[0]);
            (app.gchr_y[0], app.gchr_y[1]) = (app.gchr_y[1], app.gchr_y[0]);
            (app.gchr_object_x[0], app.gchr_object_x[1]) = (app.gchr_object_x[1], app.gchr_object_x[0]);
            (app.gchr_object_y[0], app.gchr_object_y[1]) = (app.gchr_object_y[1], app.gchr_object_y[0]);
            (app.gchr_old_x[0], app.gchr_old_x[1]) = (app.gchr_old_x[1], app.gchr_old_x[0]);
            (app.gchr_old_y[0], app.gchr_old_y[1]) = (app.gchr_old_y[1], app.gchr_old_y[0]);
            (app.gchr_muki[0], app.gchr_muki[1]) = (app.gchr_muki[1], app.gchr_muki[0]);
            (app.gchr_move_muki[0], app.gchr_move_muki[1]) = (app.gchr_move_muki[1], app.gchr_move_muki[0]);
            chr_height_set(app, old);
            fmov_refresh(app, 0);
            app.ply_fmov_muki[0] = app.gchr_muki[0];
        }
        app.gchr_spd[old] = (short)step_len;
        app.ply_sub_num = old;
        sv[4729] = (short)((sv[4729] & ~0xFF) | nw);
        if (sv[451] != 0)
        {
            if (sv[452] != nw && sv[453] != nw)
            {
                if (sv[453] == old) sv[453] = (short)nw;
                else sv[452] = (short)nw;
            }
        }
        else sv[452] = (short)nw;
        gctrl_char_view_change(app, nw);
        app.cptDrw |= 2;
        app.ply_hit_mst = 0;
        app.plyIdx = nw;
        mov_yuka_chk_init(app);   // the floors' first rider slot follows the steered row
        app.ply_jmp_cnt = 0;
        if (scroll_area_chk(app, sv[4575], sv[4577]) == 0 || scroll_area_chk(app, sv[4576], sv[4578]) == 0) app.next_sroll_init = 3;
    }

    /// <summary>The player status bits: 0 a character is lifted, 1 the partner, 2 an object, 3 split off, 4 the partner follows.</summary>
    public int ply_status_chk(GameLib app, int flg)
    {
        int st = status(app);
        return flg switch
        {
            0 => (st & (ST_SUB_LIFT | ST_LIFT)) != 0 ? 1 : 0,
            1 => (st & ST_SUB_LIFT) != 0 ? 1 : 0,
            2 => (st & ST_LIFT) != 0 ? 1 : 0,
            3 => (st & ST_SPLIT) != 0 ? 1 : 0,
            4 => (st & ST_FOLLOW) != 0 ? 1 : 0,
            _ => 0,
        };
    }

    public void ply_status_init(GameLib app)
    {
        app.oldMapX[0] = app.oldMapX[1] = 0;
        app.oldMapY[0] = app.oldMapY[1] = 0;
        Array.Clear(app.ply_act_mov_sub);
    }

    /// <summary>Keeps a player row's HP, and the partner's place while it is split off.</summary>
    public void ply_status_set(GameLib app, int pidx, int mode)
    {
        if ((uint)pidx > 1 || (app.gchr_flg[pidx] & 1) == 0) return;
        ply_hp_save(app, pidx);
        if (pidx == ply_sub_row(app) && (status(app) & ST_SPLIT) != 0)
        {
            app.scr_hensu[4575 + pidx] = app.gchr_x[pidx];
            app.scr_hensu[4577 + pidx] = app.gchr_y[pidx];
        }
    }

    public int ply_npc_get(GameLib app)
    {
        int v = app.scr_hensu[4570];
        return v > 0 && app.ply_npc_num > 0 && app.ply_npc_img == v ? app.ply_npc_num : 0;
    }

    public bool ply_npc_chk(GameLib app) => ply_npc_get(app) > 0;

    public bool ply_npc_act_chk(GameLib app) =>
        ply_npc_get(app) > 0 && !((status(app) & ST_SPLIT) != 0 && app.plyIdx == 1);

    /// <summary>1 when the row's turn delay has run out, else it counts down and gives 0.</summary>
    public int muki_chg_chk(GameLib app, int num)
    {
        if (app.gchr_muki_chg[num] == 0) return 1;
        app.gchr_muki_chg[num]--;
        return 0;
    }

    public int ply_jump_chk(GameLib app, int x, int y, int vec) => ply_jump_chk_sub(app, x, y, vec, 0);

    /// <summary>
    /// Whether the player standing at (x, y) may jump down a ledge in direction vec: 1 onto the lower ground
    /// next to it, 2 down from a ledge over a cliff face; -1 no jump, -2 a wall, -3 someone in the way. With
    /// mode 0 only a jump facing down counts and the landing place is kept for the action.
    /// </summary>
    public int ply_jump_chk_sub(GameLib app, int x, int y, int vec, int mode)
    {
        vec &= 3;
        int num = app.plyIdx;
        if ((uint)num > 1) return -1;
        if (mode == 0 && vec != 3) return -1;
        if (num == 0 && app.ply_efe_cnt >= 0) return -1;
        var atr = app.atrWlk;
        if (atr[20] == 1499) return -2;
        bool side = (vec & 1) == 0;
        int dx = vec == 0 ? 1 : vec == 2 ? -1 : 0, dy = vec == 3 ? 1 : vec == 1 ? -1 : 0;
        var corners = MapTables.move_point_tbl[vec];
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        int res = 0, land = 0, firstH = -1;
        for (int i = 0; i < corners.Length; i++)
        {
            int c = corners[i];
            corner_point(c, x, y, w, h, out int px, out int py);
            int cx = px / 60, cy = py / 60;
            if (px < 0 || py < 0 || cx >= app.map_size_x || cy >= app.map_size_y) return -2;
            int a = app.map_data[cx][cy] & 0xFFF;
            if (a > atr[20] || (side && a >= atr[1])) return -2;
            int C = app.gchr_height[num][c], H = app.map_dat_height[cx][cy] & 15;
            if (H == C) return -1;
            int r, d;
            if (H > C)
            {
                // a higher cell: only a ledge lip (a cliff face) in front is jumped over, up or down
                if (side || a <= atr[1] || a > atr[20]) return -1;
                r = 2; d = 1;
            }
            else { r = 1; d = 0; }
            // the landing: the first walkable cell up to two cells beyond
            int found = -1;
            for (; d <= 2; d++)
            {
                int lx = cx + dx * d, ly = cy + dy * d;
                if (lx < 0 || ly < 0 || lx >= app.map_size_x || ly >= app.map_size_y) return -2;
                int la = map_hit_get(app, num, lx, ly, 0);
                if ((app.map_data[lx][ly] & 0xFFF) > atr[20]) return -2;
                if (la >= atr[1]) { r = 2; continue; }
                int lh = app.map_dat_height[lx][ly] & 15;
                if (C - lh < 1) return -1;
                if (firstH >= 0 && lh != firstH) return -1; // a drop counts only onto one level
                firstH = lh;
                found = d;
                break;
            }
            if (found < 0) return -1;
            res = Math.Max(res, r);
            land = Math.Max(land, found + 1);
        }
        // nobody may stand in the way of the jump
        int s = step_len;
        for (int k = s; k <= land * 60; k += s)
            for (int i = 0; i < corners.Length; i++)
            {
                corner_point(corners[i], x + dx * k, y + dy * k, w, h, out int px, out int py);
                if (chr_hit_chk(app, num, px, py, 0) >= 0) return -3;
            }
        if (mode == 0)
        {
            int r = act_idx(num);
            int tx = x + dx * 60 * land, ty = y + dy * 60 * land;
            if (dx != 0) tx = tx / 60 * 60;
            ty = ty / 60 * 60;
            app.ply_act_mov_pos[r] = (short)tx;
            app.ply_act_mov_pos[r + 1] = (short)ty;
        }
        return res;
    }

    /// <summary>
    /// The automatic jump of the movement engine: after the player has pushed against a drop for two frames,
    /// a jump down it starts on the third. True when the jump started.
    /// </summary>
    public bool ply_auto_jump(GameLib app, int num, int tx, int ty)
    {
        if (num != app.plyIdx || (status(app) & ST_HOLD) != 0 || app.worpWalk != 0) return false;
        if (app.ply_jmp_cnt <= 1) { app.ply_jmp_cnt++; return false; }
        app.ply_jmp_cnt = 0;
        int dir = app.gchr_muki[num] & 3;
        if (ply_jump_chk_sub(app, tx, ty, dir, 0) <= 0) return false;
        app.gchr_muki[num] = (sbyte)dir;
        status_set(app, ST_HOLD);
        app.gchr_flg[num] |= 0x40;
        if ((status(app) & ST_SUB_LIFT) != 0 && app.ply_act_num >= 0)
        {
            app.gchr_muki[app.ply_act_num] = (sbyte)dir;
            app.gchr_move_muki[app.ply_act_num] = (sbyte)dir;
        }
        ply_status_init(app);
        ply_act_init(app, num, 10);
        PassiveSkillGetChk(app, app.scr_hensu[430], 203, 1);
        return true;
    }
}

public sealed partial class GameLib
{
    /// <summary>Turn delay of a row (frames before it may turn again).</summary>
    public readonly sbyte[] gchr_muki_chg = new sbyte[GCHR_MAX];
    /// <summary>The special character that acts with the player and its picture.</summary>
    public int ply_npc_num, ply_npc_img, ply_npc_muki = 3;
}
