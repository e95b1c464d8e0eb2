using System.Numerics;

namespace Game;

/// <summary>Work of the wall-form change.</summary>
public sealed partial class GameLib
{
    /// <summary>Frames of the pause after a wall-form change (phase 52).</summary>
    public int commandWait;
    /// <summary>A wall-form change has just been presented: the activation goes on without a second one.</summary>
    public bool golemChgWaitFlg;
}

/// <summary>
/// What a skill or an item shows: the casting effect at its user (magic and arts apart), the cells an enemy's
/// skill will strike, the skill's or item's own animation (its link list of the effect work table) at each
/// target with the targets' staggered waits, the shield bricks of Shield Brick and the wall-form change of
/// character 1 with its pause (phase 52).
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_PHA_FORM_CHANGE_WAIT = 52;
    /// <summary>The casting effects: magic, and any other skill (arts, enemy skills, Hyper Arts).</summary>
    public const int EFE_CAST_MAGIC = 5, EFE_CAST_SKILL = 8;
    /// <summary>The cells an enemy's skill will strike: the aimed cell and the others.</summary>
    public const int EFE_AIM_CELL = 442, EFE_AIM_AREA = 441;
    /// <summary>Shield Brick's wall (row 107): its centre, the bricks before the front row and before the others.</summary>
    public const int EFE_BRICK_WALL = 142, EFE_BRICK_FRONT = 152, EFE_BRICK_BACK = 153;
    /// <summary>Character 1 into its wall form and back.</summary>
    public const int EFE_WALL_ON = 190, EFE_WALL_OFF = 191;
    /// <summary>The skills that put character 1 into its wall form.</summary>
    public static readonly int[] wall_form_skills = { 62, 65, 68, 71, 115, 212 };
    /// <summary>The link list numbers: a skill's is 5100 + its row, an item's follows the skills.</summary>
    public const int EFE_LINK_BASE = 5100;

    /// <summary>The presentation is shown in full: the Battle Effects option on and no auto battle.</summary>
    private bool btl_efe_full(GameLib app) => app.sys_save[22] >= 1 && !app.btl_auto_flg;

    /// <summary>The staggered presentation waits of the targets: cells in order from the first of area's side
    /// (both sides for a skill of range 28), 6 frames more for each target met; nothing in fast mode.</summary>
    public void tag_req_wait_set(GameLib app, int area)
    {
        if (btl_fast_mode(app)) return;
        Array.Clear(app.btl_req_wait_time);
        int from = area < 9 ? 0 : 9, to = area < 9 ? (btl_skl_col(app, 4) == 28 ? 17 : 8) : 17;
        int w = 0;
        Span<bool> marked = stackalloc bool[GameLib.BTL_CHR];
        for (int cell = from; cell <= to; cell++)
        {
            int b = cell < 9 ? area_chr_idx_get(cell) : area_emy_idx_get(app, cell);
            if ((uint)b >= GameLib.BTL_CHR || marked[b] || target_set_chk(app, b) == 0) continue;
            marked[b] = true;
            app.btl_req_wait_time[b] = (short)w;
            w += 6;
        }
    }

    /// <summary>The acting record of fighter a for the effects it requests: its model slot, motion, position and scale.</summary>
    public void btl_act_record_set(GameLib app, int a)
    {
        if ((uint)a >= GameLib.BTL_CHR) return;
        if (a < app.btl_ply_max)
        {
            int slot = a < app.btl_ply_max - app.btl_ply_kara_num && a < 6 ? Math.Max(0, (int)app.scr_hensu[1211 + a]) : a;
            now_act_ply_obj_idx = (byte)slot;
            now_act_ply_obj = slot_model(slot);
            now_ply_motion_name = slot < GSYS.MODEL_OBJ_MAX ? gsys.cobj_ply_motion_name[slot] ?? "" : "";
            int ui = Math.Min(a, 8);
            now_act_ply_pos = new Vector3(app.btl_chr_pos_dat[ui, 0], app.btl_chr_pos_dat[ui, 1], app.btl_chr_pos_dat[ui, 2]);
            now_act_ply_scale = new Vector3(app.btl_chr_scale[a, 0], app.btl_chr_scale[a, 1], app.btl_chr_scale[a, 2]);
            return;
        }
        int s = a - app.btl_ply_max + 9;
        now_act_ply_obj_idx = (byte)s;
        now_act_ply_obj = slot_model(s);
        now_ply_motion_name = emy_anime_name_tbl[0];
        int area = app.btl_chr_area[a];
        if (area >= 9) now_act_ply_pos = new Vector3(emy_pos_get(a, area - 9, 0), emy_pos_get(a, area - 9, 1), emy_pos_get(a, area - 9, 2));
        now_act_ply_scale = new Vector3(app.btl_chr_scale[a, 0], app.btl_chr_scale[a, 1], app.btl_chr_scale[a, 2]);
    }

    /// <summary>Effect no at fighter idx, the full effect (its sound, moves and camera) when first is set; the row.</summary>
    private int btl_efe_on(GameLib app, int idx, int no, int wait, int first)
    {
        efe_pos_set(app, idx, 0);
        var p = app.efe_pos;
        var at = tag_pos_vec_get(app, idx);
        return effect_request_sub(no, p[0], p[1], p[2], idx + 1, wait, 1f, 0, at, at, 0, first);
    }

    /// <summary>The casting at the skill's announcement (shown in full only): the user's effect (magic or any
    /// other skill) with the casting light, and for an enemy's attack the party cells it will strike.</summary>
    public void btl_skill_cast_efe(GameLib app, int a, int s)
    {
        if (!btl_efe_full(app) || (uint)a >= GameLib.BTL_CHR) return;
        var r = skl_row(s);
        bool magic = a < app.btl_ply_max ? s < 48 : btl_com_dat_get(app, s) == BTL_COM_MAGIC;
        btl_act_record_set(app, a);
        btl_efe_on(app, a, magic ? EFE_CAST_MAGIC : EFE_CAST_SKILL, 0, 1);
        app.skl_effect_on = true;
        app.ambient_light_chg_tim = 20;
        if (a < app.btl_ply_max || r[3] is 12 or 13) return;
        int range = r[4], aim = app.area_check;
        if (aim < 0) return;
        int at = skl_cell(aim);
        for (int c = 0; c < 9; c++)
        {
            bool hit = range < 3 ? c == at : range >= 27 || skl_range_covers(range == 18 ? 14 : range, at, at, c);
            if (!hit) continue;
            var p = btl_chr_pos_dat_sub[c];
            int x = (int)(100 * p[0]), y = (int)(100 * (p[1] - 0.5f)), z = (int)(100 * p[2]);
            var v = new Vector3(p[0], p[1], p[2]);
            int b = btl_area_chr_get(app, c);
            effect_request_sub(c == at ? EFE_AIM_CELL : EFE_AIM_AREA, x, y, z, b >= 0 ? b + 1 : 0, 0, 1f, 0, v, v, 0, 0);
        }
    }

    /// <summary>The skill's own animation (its link list) at each target, the first one in full; a one-shot link
    /// already shown in this action is passed over. Shield Brick (row 107) raises its wall instead. The last row
    /// requested is the slot the action waits for.</summary>
    public void btl_skill_link_efe(GameLib app, int a, int s)
    {
        if (!btl_efe_full(app)) return;
        btl_act_record_set(app, a);
        var r = skl_row(s);
        if (r[10] == -1) return;
        int e = EFE_LINK_BASE + s;
        app.battle_efe_idx = -1;
        var from = tag_pos_vec_get(app, a);
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t < 0 || btl_tag_listed_before(app, i, t)) continue;
            int w = app.btl_req_wait_time[t];
            int row;
            if (s == 107)
            {
                if (w == 0) effect_request_sub(EFE_BRICK_WALL, -265, 0, 1050, 0, 0, 1f, 0, from, from, 0, 1);
                row = btl_efe_on(app, t, app.btl_chr_area[t] is >= 0 and <= 2 ? EFE_BRICK_FRONT : EFE_BRICK_BACK, w, w == 0 ? 1 : 0);
            }
            else
            {
                efe_pos_set(app, t, 0);
                var p = app.efe_pos;
                row = effect_request_sub(e, p[0], p[1], p[2], t + 1, w, 1f, 0, from, tag_pos_vec_get(app, t), app.area_check, w == 0 ? 1 : 0);
            }
            if (row != -1) app.battle_efe_idx = (short)row;
        }
    }

    /// <summary>Entry i of the target list repeats an earlier entry.</summary>
    private static bool btl_tag_listed_before(GameLib app, int i, int t)
    {
        for (int k = 0; k < i; k++) if (app.btl_tag_set_tbl[k] == t) return true;
        return false;
    }

    /// <summary>The link list number of item n (after the skills' lists).</summary>
    public int btl_item_link_no(int n) => EFE_LINK_BASE + effect_work_main.skills.Length + n;

    /// <summary>The item's own animation at each target, 68 frames after its wait (the name is read first).</summary>
    public void btl_item_link_efe(GameLib app, int a, int n, int area)
    {
        if (!btl_efe_full(app) || n < 0) return;
        btl_act_record_set(app, a);
        var from = tag_pos_vec_get(app, a);
        int e = btl_item_link_no(n);
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t < 0) continue;
            int w = app.btl_req_wait_time[t];
            efe_pos_set(app, t, 0);
            var p = app.efe_pos;
            int row = effect_request_sub(e, p[0], p[1], p[2], t + 1, w + 68, 1f, 0, from, tag_pos_vec_get(app, t), area, w == 0 ? 1 : 0);
            if (row != -1) app.battle_efe_idx = (short)row;
        }
        app.skl_effect_on = true;
        app.ambient_light_chg_tim = 20;
    }

    /// <summary>The wall form of character 1 at its skill's activation: a wall-form skill puts it on, any other
    /// takes it off. Shown in full, the change is presented (its effect and a 30-frame pause in phase 52, after
    /// which the activation starts again); else only the model's "wall" switch follows. True when the frame ends here.</summary>
    public bool btl_wall_form_chk(GameLib app, int a, int s)
    {
        if (app.golemChgWaitFlg || a >= app.btl_ply_max - app.btl_ply_kara_num || a >= 6 || btl_actor_chr(app, a) != 1) return false;
        bool listed = Array.IndexOf(wall_form_skills, s) >= 0;
        if (listed == app.golemChgFlg) return false;
        app.golemChgFlg = listed;
        if (btl_efe_full(app))
        {
            btl_act_record_set(app, a);
            app.btl_pha = BTL_PHA_FORM_CHANGE_WAIT;
            app.commandWait = 30;
            app.golemChgWaitFlg = true;
            btl_efe_on(app, a, listed ? EFE_WALL_ON : EFE_WALL_OFF, 0, 1);
            return true;
        }
        slot_animator(GetBtlObjectIdxGet(a))?.SetBool("wall", listed);
        return false;
    }

    /// <summary>Phase 52: the pause after a wall-form change, then the command phase sets the skill off again.</summary>
    private void btl_pha_form_change_wait(GameLib app)
    {
        if (app.commandWait >= 1)
        {
            int sp = Math.Max(1, (int)ply_speed);
            bool last = app.commandWait == sp;
            app.commandWait -= sp;
            if (last && app.commandWait <= 0 && app.sys_save[22] >= 1 && !app.golemChgWaitFlg) { app.skl_effect_on = false; app.ambient_light_chg_tim = 20; }
            return;
        }
        if ((app.other_flg & 0x1000) != 0)
        {
            if (draw_dam_num_chk(app) && app.mov_chk_cnt < 200) { app.mov_chk_cnt++; return; }
            app.other_flg &= ~0x1000;
            btl_act_end(app, 1);
        }
        slot_animator(GetBtlObjectIdxGet(app.btl_act_que_tbl[0]))?.SetBool("wall", app.golemChgFlg);
        app.golemChgWaitFlg = false;
        app.btl_pha = BTL_PHA_COMMAND;
    }
}
