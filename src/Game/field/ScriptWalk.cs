namespace Game;

/// <summary>
/// The script's character walk: a stream of command bytes walks one field character (the player unless the
/// stream picks another) cell by cell; the script stays on the command until the stream ends and the walker
/// stands on its last cell. The field frame carries out each walk.
/// </summary>
public sealed partial class gameSystem
{
    public const int CHR_MOV_END = 0x80;

    /// <summary>
    /// One call of the walk command whose byte stream starts at idx: true when the stream has ended and the
    /// script may go on, false while it must wait.
    /// </summary>
    public bool chr_mov_ctrl(GameLib app, int idx)
    {
        if (app.chr_mov_flg == 0)
        {
            app.chr_mov_ply = 0;
            app.chr_mov_idx = 0;
            app.chr_mov_flg = 2;
            app.chr_mov_num = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
            app.chr_mov_spd = step_len;
            app.chr_mov_dis = 60;
            app.gchr_flg[app.chr_mov_num] |= 0x40000;
            app.chr_mov_x = app.chr_mov_y = -1;
        }
        if (app.chr_mov_flg == 1) return false;
        for (int guard = 0; guard < 256; guard++)
        {
            int n = app.chr_mov_num;
            int at = idx + app.chr_mov_idx;
            // a stream that runs off the script ends there instead of walking on for ever
            int b = at < 0 || at >= app.scr_data_size ? CHR_MOV_END : get_byte_code(app, at);
            switch (b)
            {
                case CHR_MOV_END:
                    if (gchr_on_target(app, n))
                    {
                        if (app.chr_mov_ply != 0) app.player_walk_end_flg = 7;
                        app.gchr_flg[n] &= ~(0xC0 | 0x40000);
                        app.chr_mov_flg = 0;
                        return true;
                    }
                    map_redraw_flg = 1;
                    return false;
                case 0x81:
                {
                    app.gchr_flg[n] &= ~(0xC0 | 0x40000);
                    int next = get_byte_code(app, idx + app.chr_mov_idx + 1);
                    app.chr_mov_num = (uint)next < GameLib.GCHR_MAX ? next : n;
                    app.gchr_flg[app.chr_mov_num] |= 0x40000;
                    app.chr_mov_idx += 2;
                    continue;
                }
                case 0x82: app.gchr_flg[n] |= 0xC0; app.chr_mov_idx++; continue;
                case 0x83: app.gchr_flg[n] &= ~0xC0; app.chr_mov_idx++; continue;
                case 0x84:
                {
                    // off the screen: one cell beyond its edge in the current direction
                    app.scr_flg[13] = 1;
                    app.view_x = app.view_object_x = app.scr_x;
                    app.view_y = app.view_object_y = app.scr_y;
                    app.chr_mov_spd = 2 * step_len;
                    int d = app.gchr_muki[n] & 3, x = app.gchr_x[n], y = app.gchr_y[n];
                    int w = (screen_width + 59) / 60 * 60, h = (screen_height + 59) / 60 * 60;   // the whole screen's, even when split
                    app.chr_mov_dis = d switch
                    {
                        0 => app.scr_x + w - x,
                        1 => y - app.scr_y + 60,
                        2 => x - app.scr_x + 60,
                        _ => app.scr_y + h - y,
                    };
                    return chr_mov_walk(app, d);
                }
                case 0x85: case 0x86: case 0x87:
                {
                    // boarding walks and the approach walks towards row 1 (0x85) or the character in front
                    int kind = app.scr_hensu[254], d = app.gchr_muki[n] & 3;
                    if (b == 0x85 && kind == 41)
                    {
                        app.gchr_muki[n] = 2;
                        if ((app.sys_save[24] & 15) != 0) app.chr_mov_spd *= 2;
                        app.ply_old_x = app.gchr_x[app.plyIdx]; app.ply_old_y = app.gchr_y[app.plyIdx];
                    }
                    else if (b == 0x85 && kind == 27)
                    {
                        app.scr_flg[39] = (sbyte)d;
                        app.gchr_muki[1] = (sbyte)d;
                        world_ride_pos_set(app, 0, 2, d);
                    }
                    else if (b != 0x85 && kind == 40)
                    {
                        app.scr_flg[31] = (sbyte)d;
                        if (app.eveChrCnt > 3) app.gchr_muki[3] = (sbyte)d;
                        world_ride_pos_set(app, 2, 2, d);
                    }
                    else if (b != 0x85 && kind == 29)
                    {
                        app.scr_flg[40] = (sbyte)d;
                        app.gchr_muki[2] = (sbyte)d;
                        world_ride_pos_set(app, 1, 2, d);
                    }
                    else
                    {
                        int goal = b == 0x85 ? 1 : talk_chk(app, app.plyIdx, app.gchr_x[n], app.gchr_y[n], app.gchr_move_muki[n] & 3, 256);
                        if ((uint)goal < GameLib.GCHR_MAX && goal != n)
                        {
                            if (app.gchr_move_muki[n] != app.gchr_muki[n])
                                app.gchr_muki[n] = (sbyte)move_muki_get(app.gchr_x[app.plyIdx], app.gchr_y[app.plyIdx], app.gchr_x[goal], app.gchr_y[goal]);
                            app.chr_mov_x = app.gchr_object_x[goal];
                            app.chr_mov_y = app.gchr_object_y[goal];
                        }
                    }
                    app.chr_mov_dis = 60;
                    app.chr_mov_cod = app.gchr_muki[n] & 3;
                    map_redraw_flg = 1;
                    app.chr_mov_ply = 1;
                    app.chr_mov_flg = 1;
                    app.chr_mov_idx++;
                    return false;
                }
                default:
                    return chr_mov_walk(app, b);
            }
        }
        return false;
    }

    private bool chr_mov_walk(GameLib app, int code)
    {
        map_redraw_flg = 1;
        if (app.chr_mov_num == app.plyIdx) app.chr_mov_ply = 1;
        app.chr_mov_cod = code;
        app.chr_mov_flg = 1;
        app.chr_mov_idx++;
        return false;
    }

    /// <summary>1 when row num is the walker of the character walk and a walk is due (the state goes back to reading).</summary>
    public int chr_mov_code_get(GameLib app, int num)
    {
        if (app.chr_mov_flg != 1 || num != app.chr_mov_num) return 0;
        if (app.chr_mov_x != -1 && (app.gchr_x[num] != app.chr_mov_x || app.gchr_y[num] != app.chr_mov_y)) return 1;
        app.chr_mov_x = app.chr_mov_y = -1;
        app.chr_mov_flg = 2;
        return 1;
    }

    /// <summary>The field frame's part of the character walk for row i: the next walk or the approach target.</summary>
    public void chr_mov_step(GameLib app, int i)
    {
        bool approach = app.chr_mov_x != -1;
        if (chr_mov_code_get(app, i) == 0) return;
        if (approach && app.chr_mov_x != -1)
        {
            app.gchr_object_x[i] = (short)app.chr_mov_x;
            app.gchr_object_y[i] = (short)app.chr_mov_y;
            app.gchr_spd[i] = (short)app.chr_mov_spd;
            return;
        }
        if (approach) return; // arrived: the next call of the command reads on
        gchr_move(app, i, app.chr_mov_cod, app.chr_mov_dis, 2, app.chr_mov_spd, 1);
    }

    /// <summary>
    /// The script's move of row num: movesize map units in direction code at speed, walked whole (the map does not
    /// stop a row the script walks, only twice the map's size does); the row turns unless its facing is kept. The
    /// player's walk in a vehicle keeps to the vehicle's ground: by ship only open water with no one on it, in the
    /// air only the flying ground. A walk that ends where it starts counts the encounter step at once.
    /// </summary>
    public void gchr_move(GameLib app, int num, int code, int movesize, int flg, int speed, int chrSiz)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        int dir = code & 15;
        if ((code & 0x80) != 0) { dir = app.gchr_old_move[num] & 15; if ((code & 0xFF) == 0xFE) speed = movesize = 0; }
        if (dir > 7) return;
        app.gchr_spd[num] = (short)speed;
        bool turnOnly = (code & 0x18) != 0;
        int tx = app.gchr_x[num], ty = app.gchr_y[num];
        if (!turnOnly) { tx = muki_pos_get2(0, tx, dir, movesize); ty = muki_pos_get2(1, ty, dir, movesize); }
        app.gchr_move_muki[num] = (sbyte)dir;
        if ((app.gchr_flg[num] & 0x80) == 0) app.gchr_muki[num] = (sbyte)(dir < 4 ? dir : dir == 4 || dir == 7 ? 0 : 2);
        if (speed == 0 || (code & 0x10) != 0) return;
        bool player = num == app.plyIdx;
        if (chrSiz < 2)
        {
            if (hit_chk(app, tx, ty, 0, 0) != 0) return;   // never past twice the map's size, and not counted
            int ride = app.scr_flg[37];
            if (player && ride != 0 && (app.gchr_flg[num] & 0x40000) == 0 && !vehicle_walk_ok(app, num, ride, tx, ty))
            {
                if (app.gchr_stp_cnt[num] < 80) app.gchr_stp_cnt[num]++;
                app.movKey = 0;
                if (app.worpWalk != 0) { app.worpWalk = 1; app.player_walk_end_flg |= 4; }
                return;
            }
        }
        if (player) app.player_walk_end_flg |= 2;
        app.gchr_old_move[num] = (short)dir;
        app.gchr_object_x[num] = (short)tx;
        app.gchr_object_y[num] = (short)ty;
        gchr_move_add(app, num);
        if (player && gchr_on_target(app, num) && mov_yuka_chk(app, num) == 0) encounter_chk(app);
    }

    /// <summary>
    /// Whether the player's walk to (x, y) keeps to its vehicle's ground: the ship only onto water (base walk
    /// values 47 to 136) where no one stands but an event point, the flying vehicles only onto value 60.
    /// </summary>
    private bool vehicle_walk_ok(GameLib app, int num, int ride, int x, int y)
    {
        int v = hit_chk2(app, x, y, 0, 0);
        if (ride != 1) return v == 60;
        int on = chr_idx_search(app, num, x, y, 0);
        bool clear = on < 0 || ((uint)on < GameLib.GCHR_MAX && app.gchr_char_type[on] is 2 or 11 or 12);
        return clear && v >= 47 && v <= 136;
    }
}
