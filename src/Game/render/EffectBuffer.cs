/*
 * Holds delayed effect requests in parallel arrays, where one index is one slot, and steps them
 * each frame. A slot is free while its effect number is -1; draw_req_effect counts down its wait,
 * spawns it once and marks it spawned by setting its file number to -1. The slot then stays taken
 * until efe_control finds req_efe_idx below 1 and frees it through efe_kill.
 */
using System.Numerics;

namespace Game;

/// <summary>The fields of the 200 effect request slots besides number and position (in the shared data).</summary>
public sealed partial class SHARED_DATA
{
    public const int EFE_BUFF_MAX = 200;
    public readonly sbyte[] efe_buff_data_mode = new sbyte[EFE_BUFF_MAX], efe_buff_data_area = new sbyte[EFE_BUFF_MAX],
        efe_buff_data_act_mode = new sbyte[EFE_BUFF_MAX], efe_buff_data_mo_flg = new sbyte[EFE_BUFF_MAX];
    public readonly short[] efe_buff_data_efe_file_no = new short[EFE_BUFF_MAX], efe_buff_data_mk_wait = new short[EFE_BUFF_MAX];
    public readonly float[] efe_buff_data_size = new float[EFE_BUFF_MAX];
    public readonly Vector3[] efe_buff_hatudou_pos = new Vector3[EFE_BUFF_MAX], efe_buff_target_pos = new Vector3[EFE_BUFF_MAX];
    /// <summary>
    /// The kp_ arrays hold the acting player's state for each slot; draw_req_effect loads it into
    /// the now_act_ fields before the spawn.
    /// </summary>
    public readonly byte[] kp_now_act_ply_obj_idx = new byte[EFE_BUFF_MAX];
    public readonly SceneObject?[] kp_now_act_ply_obj = new SceneObject?[EFE_BUFF_MAX];
    /// <summary>
    /// Entries are null until written, so the reader falls back to an empty name.
    /// </summary>
    public readonly string[] kp_now_ply_motion_name = new string[EFE_BUFF_MAX];
    public readonly Vector3[] kp_now_act_ply_pos = new Vector3[EFE_BUFF_MAX], kp_now_act_ply_scale = new Vector3[EFE_BUFF_MAX];
    public sbyte effect_req_cnt;
    public short efe_req_idx_start;
    public sbyte now_effect_draw_flg;
    public short draw_counter;
}

/// <summary>
/// Stepping of the effect buffers: count each request's start delay down and spawn it when due, free them all
/// when no effect plays any more.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Particle effects playing or requested.</summary>
    public int req_efe_idx;
    /// <summary>Playing effects of the battle's second request routine (the lingering ones).</summary>
    public int req_efe_idx2;

    /// <summary>Resets one buffer: no effect, position 0, move flag 1, nothing to spawn, size 1.</summary>
    public void efe_init(int i)
    {
        var s = shared_data;
        // The wait, the two target positions and the kp_ state keep their old values, and
        // effect_req_cnt is left to the caller.
        s.efe_buff_data_efe_no[i] = -1;
        s.efe_buff_data_x[i] = s.efe_buff_data_y[i] = s.efe_buff_data_z[i] = 0;
        s.efe_buff_data_mode[i] = s.efe_buff_data_area[i] = s.efe_buff_data_act_mode[i] = 0;
        s.efe_buff_data_mo_flg[i] = 1;
        s.efe_buff_data_efe_file_no[i] = -1;
        s.efe_buff_data_size[i] = 1.0f;
        s.efe_buff_data_counted[i] = false;
    }

    /// <summary>Once per frame after the screen's 3D objects are placed: spawn the due buffers, count the others down.</summary>
    public void draw_req_effect(int mode1, int mode2)
    {
        var s = shared_data;
        var app = gameLibWork;
        byte saveIdx = now_act_ply_obj_idx;
        var saveObj = now_act_ply_obj;
        string saveMotion = now_ply_motion_name;
        var savePos = now_act_ply_pos;

        // Occlusion culling is on only while both effect counts are 0.
        g3d_layer_camera(cam_layer).useOcclusionCulling = req_efe_idx == 0 && req_efe_idx2 == 0;
        app.efe_req_wait_chk = false;
        // The cast drops the fraction: a speed of 1.5 counts as 1, and one between 0 and 1 leaves
        // the waits where they are.
        int speed = (int)ply_speed;
        for (int i = 0; i < SHARED_DATA.EFE_BUFF_MAX; i++)
        {
            // Skips free slots and those already spawned but not yet freed.
            if (s.efe_buff_data_efe_no[i] == -1 || s.efe_buff_data_efe_file_no[i] == -1) continue;
            if (s.efe_buff_data_mk_wait[i] >= 1)
            {
                // A wait of 5 at speed 2 goes 3, 1, 0, and the spawn comes on the fourth call.
                // efe_req_wait_chk stays true for the frame if any slot was still waiting.
                int w = s.efe_buff_data_mk_wait[i] - speed;
                s.efe_buff_data_mk_wait[i] = (short)(w < 1 ? 0 : w);
                app.efe_req_wait_chk = true;
                continue;
            }
            now_act_ply_obj_idx = s.kp_now_act_ply_obj_idx[i];
            now_act_ply_obj = s.kp_now_act_ply_obj[i];
            now_ply_motion_name = s.kp_now_ply_motion_name[i] ?? "";
            now_act_ply_pos = s.kp_now_act_ply_pos[i];
            now_act_ply_scale = s.kp_now_act_ply_scale[i];
            bool second = s.efe_buff_data_act_mode[i] != 0;
            if (second)
            {
                // A non-zero act_mode replaces the slot's player with the second acting one, but
                // the scale still comes from the slot.
                now_act_ply_obj_idx = now_act_ply_obj_idx2;
                now_act_ply_obj = now_act_ply_obj2;
                now_ply_motion_name = now_ply_motion_name2;
                now_act_ply_pos = now_act_ply_pos2;
            }
            int efe = s.efe_buff_data_efe_no[i];
            int mode = s.efe_buff_data_mode[i];
            float rot; int xdir;
            // Only modes from 1 to btl_ply_max can get the turned direction, and
            // efe_non_hanten_chk can exempt an effect from it.
            if (mode == 0 || mode > app.btl_ply_max || efe_non_hanten_chk(efe) != 0) { rot = 180; xdir = 1; }
            else { rot = 0; xdir = -1; }
            // The spawn reads this field rather than a parameter, so it is cleared right
            // afterwards to keep it from reaching a later spawn.
            req_efe_counted = s.efe_buff_data_counted[i];
            // Positions are stored in hundredths, so 250 becomes 2.5. A negative wait spawns at
            // once and is passed on as a positive value: -50 gives 0.5.
            efe_particle_set_sub(efe, s.efe_buff_data_x[i] / 100f, s.efe_buff_data_y[i] / 100f, s.efe_buff_data_z[i] / 100f,
                rot, xdir, s.efe_buff_data_size[i], -s.efe_buff_data_mk_wait[i] / 100f,
                s.efe_buff_hatudou_pos[i], s.efe_buff_target_pos[i], "", mode, s.efe_buff_data_mo_flg[i], s.efe_buff_data_area[i]);
            req_efe_counted = false;
            if (second)
            {
                now_act_ply_obj_idx = saveIdx;
                now_act_ply_obj = saveObj;
                now_ply_motion_name = saveMotion;
                now_act_ply_pos = savePos;
            }
            // Without this the same request would spawn again on every frame.
            s.efe_buff_data_efe_file_no[i] = -1;
        }
        s.draw_counter = 0;
    }

    /// <summary>Once per frame: when no particle effect plays, every buffer is freed and the camera shake stops.</summary>
    public void efe_control()
    {
        var s = shared_data;
        s.now_effect_draw_flg = 0;
        // Slots still counting down are freed below too, so a waiting request must be included in
        // this count to survive.
        if (req_efe_idx >= 1)
        {
            s.now_effect_draw_flg = 1;
            return;
        }
        for (int i = 0; i < SHARED_DATA.EFE_BUFF_MAX; i++)
        {
            if (s.efe_buff_data_efe_no[i] == -1) continue;
            // While lingering effects play, the first occupied slot ends the loop and nothing is
            // freed, yet the shake still stops.
            if (req_efe_idx2 >= 1)
            {
                gameLibWork.battle_efe_idx = -1;
                break;
            }
            efe_kill(i);
            req_efe_idx2 = 0;
        }
        // Reached only with a count of 0 or less, so this brings a negative one back to 0.
        req_efe_idx = 0;
        cam_shake_flg = false;
    }

    /// <summary>Frees one buffer (-1 does nothing).</summary>
    public void efe_kill(int i)
    {
        if (i < 0 || i >= SHARED_DATA.EFE_BUFF_MAX) return;
        efe_init(i);
        // The count drops even if the slot was already free, which is why efe_control skips free
        // slots before calling.
        if (shared_data.effect_req_cnt > 0) shared_data.effect_req_cnt--;
    }

    /// <summary>Resets all 200 buffers.</summary>
    public void efe_all_reset(int a, int b)
    {
        // Uses efe_init, not efe_kill, and zeroes the request count once; req_efe_idx and
        // req_efe_idx2 are untouched.
        for (int i = 0; i < SHARED_DATA.EFE_BUFF_MAX; i++) efe_init(i);
        shared_data.effect_req_cnt = 0;
        shared_data.efe_req_idx_start = 0;
    }

    public void effect_work_init() => efe_all_reset(0, 0);
}
