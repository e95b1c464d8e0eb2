using System.Numerics;

namespace Game;

public sealed partial class SHARED_DATA
{
    /// <summary>Rows whose effect was counted in req_efe_idx when requested (only those lower it when they end or fail).</summary>
    public readonly bool[] efe_buff_data_counted = new bool[EFE_BUFF_MAX];
}

public sealed partial class GameLib
{
    /// <summary>Position scratch of the effect requests: x, y, z in hundredths of a scene unit.</summary>
    public readonly int[] efe_pos = new int[3];
    /// <summary>Per battle index: the place of the first child named "center" in the model's node list, or -1.</summary>
    public readonly short[] center_trans_idx_keep = NewCenters();
    private static short[] NewCenters() { var a = new short[19]; Array.Fill(a, (short)-1); return a; }
}

/// <summary>
/// The battle's effect requests: a request fills one free row of the 200-row effect table (the stepper in
/// render/EffectBuffer.cs spawns it when its wait is over); numbers from 5100 expand a skill's or item's link list
/// of the effect work table; the placement rules move a request onto a fighter's centre point or a grid spot.
/// </summary>
public sealed partial class gameSystem
{
    private EffectWorkTable? _effectWork;
    private readonly int[] _linkPos = new int[3];

    /// <summary>The effect work table "efe/work", read the first time it is asked for (an empty table when missing or broken).</summary>
    public EffectWorkTable effect_work_main
    {
        get
        {
            if (_effectWork != null) return _effectWork;
            var b = pf.Assets.LoadResource(EffectWorkTable.ASSET);
            var errors = new List<string>();
            _effectWork = b == null ? new EffectWorkTable() : EffectWorkTable.Parse(System.Text.Encoding.UTF8.GetString(b), errors);
            if (b == null) pf.Log.Error("effect work table " + EffectWorkTable.ASSET + " missing: no link lists");
            foreach (var e in errors) pf.Log.Error(e);
            return _effectWork;
        }
        set => _effectWork = value;
    }

    /// <summary>Fills the first free row from the start row; -1 when all are busy (nothing stored or counted).</summary>
    public int efe_req(int efe_file_no, int efe_no, int x, int y, int z, int mode, int wait, int pal, float size,
        Vector3 tag, Vector3 tag2, int mo_flg, int area)
    {
        var s = shared_data;
        int start = s.efe_req_idx_start;
        s.efe_req_idx_start = 0;
        if (start > SHARED_DATA.EFE_BUFF_MAX - 1 || start < 0) return -1;
        int i = start;
        while (i < SHARED_DATA.EFE_BUFF_MAX && s.efe_buff_data_efe_no[i] != -1) i++;
        if (i >= SHARED_DATA.EFE_BUFF_MAX) return -1;
        efe_init(i);
        s.efe_buff_data_efe_no[i] = (short)efe_no;
        s.efe_buff_data_x[i] = (short)x; s.efe_buff_data_y[i] = (short)y; s.efe_buff_data_z[i] = (short)z;
        s.efe_buff_data_mode[i] = (sbyte)mode;
        s.efe_buff_data_area[i] = (sbyte)area;
        s.efe_buff_data_efe_file_no[i] = (short)efe_file_no;
        s.efe_buff_data_mk_wait[i] = (short)wait;
        s.efe_buff_hatudou_pos[i] = tag;
        s.efe_buff_target_pos[i] = tag2;
        s.efe_buff_data_size[i] = size;
        s.efe_buff_data_act_mode[i] = (sbyte)pal;
        s.efe_buff_data_mo_flg[i] = (sbyte)mo_flg;
        s.effect_req_cnt++;
        s.kp_now_act_ply_obj_idx[i] = now_act_ply_obj_idx;
        s.kp_now_act_ply_obj[i] = now_act_ply_obj;
        s.kp_now_ply_motion_name[i] = now_ply_motion_name;
        s.kp_now_act_ply_pos[i] = now_act_ply_pos;
        s.kp_now_act_ply_scale[i] = now_act_ply_scale;
        s.efe_buff_data_counted[i] = efe_no < 5000;
        if (efe_no < 5000) req_efe_idx++;
        return i;
    }

    /// <summary>One effect (a link list from 5100), moved onto the target's centre point when its placement says so.</summary>
    public int effect_request_sub(int efe_no, int x, int y, int z, int mode, int wait, float size, int act_mode,
        Vector3 tag, Vector3 tag2, int area, int mo_flg)
    {
        if (efe_no > 5099) return ani_link_req(efe_no, x, y, z, mode, wait, size, tag, tag2, area, mo_flg);
        var app = gameLibWork;
        if (efe_pos_hosei_chk(app, mode - 1, efe_no) == 1) { x = app.efe_pos[0]; y = app.efe_pos[1]; z = app.efe_pos[2]; }
        return efe_req(0, efe_no, x, y, z, mode, wait, 0, size, tag, tag2, mo_flg, 0);
    }

    public int effect_request(int efe_no, int x, int y, int z, int mode, int wait, float size, Vector3 tag, Vector3 tag2, int area, int mo_flg)
        => effect_request_sub(efe_no, x, y, z, mode, wait, size, area, tag, tag2, area, mo_flg);

    /// <summary>As effect_request_sub, the effect counted as second stage (one count moves to req_efe_idx2).</summary>
    public int effect_request2(int efe_no, int x, int y, int z, int mode, int wait, float size, Vector3 tag, Vector3 tag2, int mo_flg)
    {
        int r = effect_request_sub(efe_no, x, y, z, mode, wait, size, 0, tag, tag2, 0, mo_flg);
        if (r != -1)
        {
            req_efe_idx--;
            req_efe_idx2++;
            // the row's end lowers req_efe_idx2 through its second-stage watcher, not req_efe_idx
            shared_data.efe_buff_data_counted[r] = false;
        }
        return r;
    }

    /// <summary>Expands a link list (ani_no - 5100 of the work table); the result of the last request made, -1 when none.</summary>
    public int ani_link_req(int ani_no, int x, int y, int z, int mode, int wait, float size, Vector3 tag, Vector3 tag2, int area, int mo_flg)
    {
        var app = gameLibWork;
        var s = shared_data;
        short keep = s.efe_req_idx_start;
        var work = effect_work_main;
        var rec = work.GetSkillData(ani_no - 5100);
        int result = -1;
        int a = wait * 100 / 60;
        if (rec != null)
        {
            foreach (var link in rec.anime_link)
            {
                int no = Math.Abs(link.efeID);
                if (one_draw_efe_chk(no, link.wait) == 1) continue;
                if (link.efeID < 0)
                {
                    if (mo_flg == 0) continue;
                    one_draw_efe_no_set(no, link.wait);
                    if (mode - 1 >= 0 && mode - 1 < app.btl_req_wait_time.Length) app.btl_req_wait_time[mode - 1] = 0;
                }
                if (efe_pos_hosei_chk(app, mode - 1, no) == 1) { x = app.efe_pos[0]; y = app.efe_pos[1]; z = app.efe_pos[2]; }
                var epos = _linkPos;
                epos[0] = x; epos[1] = y; epos[2] = z;
                pos_mov_efe_set((int)work.Effect(no).hoseiType - 1, area, epos);
                int r;
                if (no < 8192)
                {
                    int sw = link.wait < 0 ? -link.wait : -(link.wait + a);
                    r = efe_req(0, no, epos[0], epos[1], epos[2], mode, sw, 0, size, tag, tag2, mo_flg, 0);
                }
                else if (mode - 1 == app.btl_act_que_tbl[0]) r = -2;
                else r = efe_req(0, no - 8192, epos[0], epos[1], epos[2], mode, -(link.wait + a), 0, size, tag, tag2, mo_flg, 0);
                if (r != -2) result = r;
                s.efe_req_idx_start = keep;
            }
        }
        s.efe_req_idx_start = 0;
        return result;
    }

    /// <summary>1 when the pair (number, wait) was played in this action.</summary>
    public int one_draw_efe_chk(int no, int wait)
    {
        var m = shared_data.one_draw_efe_idx;
        for (int k = 0; k < 34; k += 2) if (m[k] == no && m[k + 1] == wait) return 1;
        return 0;
    }

    /// <summary>Stores the pair in the first free place; a full memory stores nothing.</summary>
    public void one_draw_efe_no_set(int no, int wait)
    {
        var m = shared_data.one_draw_efe_idx;
        for (int k = 0; k < 34; k += 2)
            if (m[k] == -1) { m[k] = (short)no; m[k + 1] = (short)wait; return; }
    }

    /// <summary>efe_pos = fighter idx's position (hundredths); an enemy off the grid and an index past the fighters keep it.</summary>
    public void efe_pos_set(GameLib app, int idx, int mode)
    {
        var p = app.efe_pos;
        if (idx < 0 || idx >= GameLib.BTL_CHR) return;
        if (idx < app.btl_ply_max)
        {
            if (idx >= 9) return;
            p[0] = (int)(100 * app.btl_chr_pos_dat[idx, 0]);
            p[1] = (int)(100 * app.btl_chr_pos_dat[idx, 1]);
            p[2] = (int)(100 * app.btl_chr_pos_dat[idx, 2]);
            if (mode == 2 && slot_model(GetBtlObjectIdxGet(idx)) is { } m)
            {
                var w = m.position;
                p[0] = (int)(100 * w.X); p[1] = (int)(100 * w.Y); p[2] = (int)(100 * w.Z);
            }
            if (idx < app.btl_ply_max - app.btl_ply_kara_num && app.btl_chr_hp[idx] < 1) p[0] += 30;
            return;
        }
        int area = app.btl_chr_area[idx];
        if (area == -1) return;
        p[0] = (int)(100 * emy_pos_get(idx, area - 9, 0));
        p[1] = (int)(100 * emy_pos_get(idx, area - 9, 1));
        p[2] = (int)(100 * (emy_pos_get(idx, area - 9, 2) + app.btl_chr_pos_ofsz[idx]));
    }

    /// <summary>Fighter idx's position in scene units; efe_pos is left as it was.</summary>
    public Vector3 tag_pos_vec_get(GameLib app, int idx)
    {
        var p = app.efe_pos;
        int kx = p[0], ky = p[1], kz = p[2];
        efe_pos_set(app, idx, 0);
        var v = new Vector3(p[0] / 100f, p[1] / 100f, p[2] / 100f);
        p[0] = kx; p[1] = ky; p[2] = kz;
        return v;
    }

    private SceneObject? slot_model(int slot) => (uint)slot < GSYS.MODEL_OBJ_MAX ? gsys.cobj_data_obj[slot] : null;
    private int efe_model_slot(GameLib app, int idx) => idx < app.btl_ply_max ? GetBtlObjectIdxGet(idx) : idx - app.btl_ply_max + 9;

    /// <summary>Finds the centre points (the first child named "center") of fighter chr_idx, or of every fighter for -1.</summary>
    public void efe_pos_hosei_data_init(GameLib app, int chr_idx)
    {
        int from = chr_idx, to = chr_idx + 1;
        if (chr_idx == -1) { from = 0; to = app.btl_chr_max; }
        for (int idx = Math.Max(0, from); idx < to && idx < app.center_trans_idx_keep.Length; idx++)
        {
            app.center_trans_idx_keep[idx] = -1;
            int slot = efe_model_slot(app, idx);
            if (slot_model(slot) == null || (uint)slot >= GSYS.MODEL_TEMPLATE_MAX || gsys.obj_all_transform[slot] is not { } all) continue;
            for (int k = 0; k < all.Length; k++)
                if (all[k].name == "center") { app.center_trans_idx_keep[idx] = (short)k; break; }
        }
    }

    /// <summary>1 when efe_pos now holds the centre point of fighter idx to use for the effect.</summary>
    public int efe_pos_hosei_chk(GameLib app, int idx, int efe_no)
    {
        if (idx < 0 || efe_no < 0 || idx >= app.center_trans_idx_keep.Length) return 0;
        int slot = efe_model_slot(app, idx);
        if (app.battle_flg && slot_model(slot) == null) return 0;
        if (app.center_trans_idx_keep[idx] == -1) return 0;
        if (effect_work_main.Effect(efe_no).posType != EffectPosType.Center) return 0;
        efe_pos_hosei_set(app, idx, slot);
        return 1;
    }

    public void efe_pos_hosei_set(GameLib app, int idx, int objIdx)
    {
        if (idx >= app.btl_ply_max) objIdx = idx - app.btl_ply_max + 9;
        if (slot_model(objIdx) == null || (uint)objIdx >= GSYS.MODEL_TEMPLATE_MAX || gsys.obj_all_transform[objIdx] is not { } all) return;
        int k = app.center_trans_idx_keep[idx];
        if (k < 0 || k >= all.Length) return;
        var w = all[k].position;
        app.efe_pos[0] = (int)(100 * w.X); app.efe_pos[1] = (int)(100 * w.Y); app.efe_pos[2] = (int)(100 * w.Z);
    }

    private void area_pos(int area, int k, int[] epos)
    {
        if (area < 9)
        {
            var r = btl_chr_pos_dat_sub[k];
            epos[0] = (int)(100 * r[0]); epos[1] = (int)(100 * r[1]); epos[2] = (int)(100 * r[2]);
        }
        else
        {
            epos[0] = (int)(100 * emy_pos_get_sub(-1, k, 0, 0));
            epos[1] = (int)(100 * emy_pos_get_sub(-1, k, 1, 0));
            epos[2] = (int)(100 * emy_pos_get_sub(-1, k, 2, 0));
        }
    }

    /// <summary>Applies an area placement (type = hoseiType - 1) to epos.</summary>
    public void pos_mov_efe_set(int type, int area, int[] epos)
    {
        if (type < 0 || type > 10) return;
        bool party = area < 9;
        int k = party ? area : area - 9;
        if (k < 0 || k > 8) return;
        switch (type + 1)
        {
            case 1: area_pos(area, k / 3 * 3, epos); break;
            case 2: area_pos(area, k % 3, epos); break;
            case 3: epos[0] = 0; epos[1] = 0; epos[2] = 1050; break;
            case 4: epos[0] = party ? -265 : 348; epos[1] = 0; epos[2] = 1050; break;
            case 5: epos[0] = party ? 348 : -265; epos[1] = 0; epos[2] = 1050; break;
            case 6: area_pos(area, k / 3 * 3, epos); epos[0] += party ? -35 : 109; break;
            case 7: area_pos(area, k % 3, epos); epos[2] += 125; break;
            // the last four start from the area's own position
            case 8: pos_kiyun_pos_set(area, epos); epos[0] += party ? 35 : 109; epos[2] += 125; break;
            case 9: pos_kiyun_pos_set(area, epos); epos[2] += 125; break;
            case 10: pos_kiyun_pos_set(area, epos); epos[0] += party ? 35 : 109; break;
            case 11: pos_kiyun_pos_set(area, epos); break;
        }
    }

    public void pos_mov_efe_chk(int efe_idx, int area, int[] epos) => pos_mov_efe_set((int)effect_work_main.Effect(efe_idx).hoseiType - 1, area, epos);

    public void pos_kiyun_pos_set(int area, int[] epos)
    {
        if (area < 0) return;
        if (area < 9) area_pos(0, area % 9, epos);
        else if (area - 9 < 9) area_pos(area, area - 9, epos);
    }

    /// <summary>The position of the area under the cursor (scene units).</summary>
    public Vector3 BtlKijyunAreaGet(GameLib app, int tag_idx)
    {
        if (tag_idx < app.btl_ply_max)
        {
            var r = btl_chr_pos_dat_sub[((app.area_check % 3) + 3) % 3];
            return new Vector3(r[0], r[1], r[2]);
        }
        int c = Math.Clamp(app.area_check - 9, 0, 8);
        return new Vector3(emy_pos_get_sub(-1, c, 0, 0), emy_pos_get_sub(-1, c, 1, 0), emy_pos_get_sub(-1, c, 2, 0));
    }

    /// <summary>A point one step in front of fighter tag_idx, x within -7 ... 7, y 0: half the target's width
    /// (and a twentieth) in front of it, and half a unit more in front of a member, a unit more in front of an
    /// enemy. The figures that step up strike where they stand and reach no further than that in front of their
    /// places (the sample models are built so), so the attacker comes up to the target and not into it.</summary>
    public Vector3 btl_chr_ippo_temae_get(GameLib app, Vector3 vec, int tag_idx)
    {
        if ((uint)tag_idx >= GameLib.BTL_CHR) return new Vector3(Math.Clamp(vec.X, -7f, 7f), 0, vec.Z);
        int w = app.btl_chr_width[tag_idx] * 105 / 100;
        float x;
        if (tag_idx < app.btl_ply_max) x = vec.X + w / 200f + 0.5f;
        else
        {
            int e = tag_idx - app.btl_ply_max;
            int size = (uint)e < GameLib.BTL_EMY ? app.monster_dat_tbl[e][1] : 0;
            if (size is 8 or 2)
            {
                vec.X = 1.76f; vec.Z = 11.5f;
                efe_pos_set(app, tag_idx, 1);
            }
            x = vec.X - (w / 200f + 1.0f);
        }
        return new Vector3(Math.Clamp(x, -7f, 7f), 0, vec.Z);
    }

    /// <summary>The effect numbers the battle's rules and presentation request by themselves (the skills' and
    /// items' link lists name the others): the normal attacks and their reduced forms, the casting, an enemy's
    /// aimed cells, Shield Brick, the wall form, the aura and the pinch's end, an equipment's revival, the
    /// sudden fall and the countdown, a doll's arrival, the drains' heals, the damage numbers' marks, the
    /// ailments taking hold and the counter stance. Every one has a template (a content test checks it).</summary>
    public static readonly int[] btl_fixed_effect_numbers =
    {
        1, 2, 3, 4, 88, 258, 704, 710, EFE_CAST_MAGIC, EFE_CAST_SKILL, EFE_AIM_CELL, EFE_AIM_AREA,
        EFE_BRICK_WALL, EFE_BRICK_FRONT, EFE_BRICK_BACK, EFE_WALL_ON, EFE_WALL_OFF, EFE_AURA, 165, 212, 314, 372,
        EFE_DOLL_APPEAR, 80, 205, 84, 85, 86, 703, 480, 10, 11, 13, 14, 15, 509,
    };

    /// <summary>Battle effects are reduced under auto battle or with the Battle Effects option off.</summary>
    private static bool efe_reduced(GameLib app) => app.btl_auto_flg || app.sys_save[22] < 1;

    /// <summary>The standard attack effect of character ply.</summary>
    public int get_btl_atk_efe_no(GameLib app, int ply)
    {
        if (efe_reduced(app)) return 88;
        if (ply > 3 || ply < 0) return 258;
        return nor_atk_efe_no_tbl[ply];
    }

    /// <summary>The effects of a normal attack by use_idx on fighter tag_idx - 1; the row of the last request, or -1.</summary>
    public int btl_nor_atk_efe_set(GameLib app, int use_idx, int tag_idx, int wait_ofs, Vector3 ofs_vec, int non_move_efe_req)
    {
        int t = tag_idx - 1;
        efe_pos_set(app, t, 0);
        int x = app.efe_pos[0], y = app.efe_pos[1], z = app.efe_pos[2];
        var tag = tag_pos_vec_get(app, use_idx);
        var tag2 = tag_pos_vec_get(app, t);
        var tag2o = tag2 + ofs_vec;
        bool reduced = efe_reduced(app);
        bool effectsOff = app.sys_save[22] < 1;
        int r = -1;
        int Req(int no, int wait, Vector3 v2, int mo = 1) => effect_request_sub(no, x, y, z, tag_idx, wait, 1.0f, 0, tag, v2, 0, mo);

        if (use_idx < app.btl_ply_max)
        {
            int c, W;
            if (use_idx < app.btl_ply_max - app.btl_ply_kara_num)
            {
                c = app.scr_hensu[1211 + use_idx];
                now_act_ply_obj_idx = (byte)c;
                W = wait_ofs + nor_atk_dam_wait_tbl[Math.Min(use_idx, 5) * 2];
            }
            else
            {
                c = use_idx;
                now_act_ply_obj_idx = (byte)use_idx;
                W = wait_ofs + 30;
            }
            now_act_ply_obj = slot_model(now_act_ply_obj_idx);
            now_ply_motion_name = now_act_ply_obj_idx < GSYS.MODEL_OBJ_MAX ? gsys.cobj_ply_motion_name[now_act_ply_obj_idx] : "";
            int ui = Math.Min(use_idx, 8);
            now_act_ply_pos = new Vector3(app.btl_chr_pos_dat[ui, 0], app.btl_chr_pos_dat[ui, 1], app.btl_chr_pos_dat[ui, 2]);
            now_act_ply_scale = new Vector3(app.btl_chr_scale[use_idx, 0], app.btl_chr_scale[use_idx, 1], app.btl_chr_scale[use_idx, 2]);
            int flg2 = app.btl_chr_flg2[use_idx];
            if ((flg2 & 0x40000000) != 0)
            {
                if (!reduced) { Req(258, W + app.atk_btl_wait, tag2); r = Req(704, wait_ofs, tag2o); }
                else r = Req(88, W + app.atk_btl_wait, tag2);
                return r;
            }
            if ((flg2 & 0x1000000) != 0)
            {
                r = Req(258, W + app.atk_btl_wait, tag2);
                if (effectsOff) return r;
                return app.btl_auto_flg ? Req(710, 0, tag2o) : Req(704, wait_ofs, tag2o);
            }
            int e = get_btl_atk_efe_no(app, c);
            r = Req(e, W + app.atk_btl_wait, tag2, non_move_efe_req == 0 ? 1 : 0);
            // a character past the movement table gets no movement effect
            if (non_move_efe_req != 0 || c < 0 || c >= mov_efe_no.Length || mov_efe_no[c] == -1 || app.sys_save[22] <= 0) return r;
            return app.btl_auto_flg ? Req(710, 0, tag2o) : Req(mov_efe_no[c], wait_ofs, tag2o);
        }

        int slot = use_idx - app.btl_ply_max + 9;
        now_act_ply_obj_idx = (byte)slot;
        now_act_ply_obj = slot_model(slot);
        int area = app.btl_chr_area[use_idx];
        if (area >= 9) now_act_ply_pos = new Vector3(emy_pos_get(use_idx, area - 9, 0), emy_pos_get(use_idx, area - 9, 1), emy_pos_get(use_idx, area - 9, 2));
        int img = Math.Clamp((int)app.btl_chr_img_no[use_idx], 0, 31);
        int re = btl_mon_atk_efe_dat[img * 3], rw = btl_mon_atk_efe_dat[img * 3 + 1], rm = btl_mon_atk_efe_dat[img * 3 + 2];
        if (!reduced)
        {
            app.btlaniTime = rw;
            r = Req(re, wait_ofs + rw + 10, tag2);
            if (app.btl_chr_size[use_idx] > 1 || rm == 0) return r;
            return Req(704, wait_ofs, tag2o);
        }
        r = Req(88, wait_ofs + rw + 10, tag2);
        if (rm == 0) return r;
        return Req(710, 0, tag2);
    }

    /// <summary>The random extra effects of the current skill on a hit of target tag.</summary>
    public void skl_ran_efe_req(GameLib app, int wait, int tag, int atk_num, int max_atk_num)
    {
        if (efe_reduced(app)) return;
        efe_pos_set(app, tag, 0);
        var rec = effect_work_main.GetSkillData(app.skillIdxSta);
        if (rec == null) return;
        int actor = app.btl_act_que_tbl[0];
        var a = tag_pos_vec_get(app, actor);
        var t = tag_pos_vec_get(app, tag);
        int x = app.efe_pos[0], y = app.efe_pos[1], z = app.efe_pos[2];
        if (rec.randomFlag)
        {
            int w = rec.randomFrameFlag ? wait - rec.randomEfeWait : (wait - rec.randomEfeWait) * 100 / -60;
            app.battle_efe_idx = (short)effect_request_sub(rec.randomEfeID, x, y, z, tag + 1, w, 1.0f, 0, a, t, 0, 1);
        }
        if (max_atk_num == atk_num + 1 && rec.ranEndFlag)
        {
            int w = rec.ranEndFrameFlag ? wait + rec.ranEndEfeWait : (wait + rec.ranEndEfeWait) * 100 / -60;
            app.battle_efe_idx = (short)effect_request_sub(rec.ranEndEfeID, x, y, z, tag + 1, w, 1.0f, 0, a, t, 0, 1);
        }
    }

    /// <summary>The wait before hit wait_idx of skill skl_idx shows its damage, 0 when none.</summary>
    public int skill_draw_dam_wait_get(GameLib app, int skl_idx, int wait_idx, int max)
    {
        var rec = effect_work_main.GetSkillData(skl_idx);
        if (rec == null || wait_idx < 0) return 0;
        return rec.damWaitType switch
        {
            EffectDamWaitType.Self => wait_idx < rec.damWait.Length ? rec.damWait[wait_idx] : 0,
            EffectDamWaitType.Auto => rec.damWait.Length >= 2 ? rec.damWait[0] + wait_idx * rec.damWait[1] : 0,
            _ => 0,
        };
    }

    /// <summary>The default model scale of enemy e: 1.45 for size code 2 (unless column 0 is 25 modulo 256), else 2.0.</summary>
    public float btl_mon_def_size_get(GameLib app, int mon_idx, int mode) =>
        (uint)mon_idx < GameLib.BTL_EMY && app.monster_dat_tbl[mon_idx][1] == 2 && (app.monster_dat_tbl[mon_idx][0] & 255) != 25 ? 1.45f : 2.0f;

    public float btl_efe_size_get(GameLib app, int idx) => 1.0f;
    public bool hanten_emy_chk(GameLib app, int model) => Array.IndexOf(hanten_emy_model_tbl, (short)model) >= 0;
    public bool hanten_otomo_chk(GameLib app, int model) => Array.IndexOf(hanten_otomo_model_tbl, (short)model) >= 0;
    public int efe_non_hanten_chk(int efeNo) => Array.IndexOf(efe_non_hanten_tbl, efeNo) >= 0 ? 1 : 0;
    public int get_eishou_efe(GameLib app, int chr_idx) => chr_idx >= 0 && chr_idx < app.btl_ply_max && chr_idx < 9 ? 122 + app.scr_hensu[1211 + chr_idx] : -1;
    public void effect_req_cnt_reset() => shared_data.effect_req_cnt = 0;
}
