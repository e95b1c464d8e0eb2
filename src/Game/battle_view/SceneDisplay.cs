using System.Numerics;

namespace Game;

public sealed partial class GameLib
{
    /// <summary>Screen anchors of each fighter (logical pixels).</summary>
    public readonly short[] btl_chr_down_x = new short[18], btl_chr_down_y = new short[18], btl_chr_cen_x = new short[18],
        btl_chr_cen_y = new short[18], btl_chr_cen_xd = new short[18];
    public short btlDedeziDownX, btlDedeziDownY;
    public readonly Vector3[] zSortPos = new Vector3[18];
    public readonly short[] zSortIdx = new short[18];
    public int zSortCount;
    public readonly SceneObject?[] shortTimeDrawObject = new SceneObject?[4];
    public readonly sbyte[] shortTimeDrawObjectValue = new sbyte[4];
}

/// <summary>The per-frame battle scene: depth layers, models and shadows, screen anchors, falling enemies.</summary>
public sealed partial class gameSystem
{
    /// <summary>The battle background (slot 80) exists.</summary>
    public bool battle_map_object_exists() => slot_obj(BTL_BG_SLOT) != null;
    public void battle_map_object_active(bool on) { var o = slot_obj(BTL_BG_SLOT); if (o != null) o.activeSelf = on; }
    /// <summary>Shows (or hides) the model in slot when one is loaded there.</summary>
    public void btl_model_slot_active(int slot, bool on) { var o = slot_obj(slot); if (o != null) o.activeSelf = on; }

    /// <summary>The battle fog as a resumed battle puts it back: on the snow fields of story stage 16 the
    /// background's row from 30 nearer (grey on background 3), else with full graphics the row itself when it
    /// has a fog.</summary>
    public void btl_fog_restore(GameLib app)
    {
        int field = Math.Clamp((int)app.keep_btl_field, 0, btl_fog_tbl.Length - 1);
        var f = btl_fog_tbl[field];
        if (app.scr_flg[78] > 0 && app.scr_hensu[460] == 16)
        {
            if (field == 3) FogInit(f[0] - 30, f[1], 0.627f, 0.627f, 0.627f);
            else FogInit(f[0] - 30, f[1], f[2] / 255f, f[3] / 255f, f[4] / 255f);
        }
        else if (app.sys_save[145] == 2 && f[0] != -1) FogInit(f[0], f[1], f[2] / 255f, f[3] / 255f, f[4] / 255f);
    }

    /// <summary>The battle scene step of one frame (models drawn into the current 3D layer, then layer 1 for 2D).</summary>
    public void btl_char_disp(GameLib app)
    {
        bool quick = app.btl_short_cut_num > 15;
        if (!app.result_start_flg && !app.btl_end_flg && !quick && !(app.btl_pha == 2 && app.ply_stat_draw_flg == 0) && shared_data.btl_scr_ofs_x == 0)
            que_tbl_move_chk(app);
        ObjectSortingLayerCtrl(app);
        float kx = draw_ofx, ky = draw_ofy;
        draw_ofx = 0; draw_ofy = 0;
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int b = 0; b < app.btl_chr_max && b < 18; b++)
        {
            if (b < app.btl_ply_max)
            {
                if (b >= members && app.btl_chr_hp[b] <= 0) continue;
                if (app.btl_chr_hp[b] > 0 && (app.btl_chr_flg[b] & 0x2) != 0) btl_atk_snd_flg_set(app, b);
                else if (app.btl_act_que_tbl[0] is var head && head >= 0 && head < app.btl_ply_max && (app.btl_chr_flg[head] & 0x8) != 0) app.ply_stat_draw_flg = 1;
                DrawPlayerObject(app, b);
                g3d_req(app.btl_efe_obj_id_wb[b], -1); // the member's aura is drawn with it
                continue;
            }
            if (quick) continue;
            int n = b - app.btl_ply_max;
            btl_chr_2d_pos_set(app, b, 9 + n);
            if (app.btl_chr_hp[b] > 0) emy_draw_ptn_sub(app, b);
            else if ((app.btl_chr_flg[b] & 0x20) != 0) emy_fall_step(app, b, n);
        }
        for (int i = 0; i < 4; i++)
        {
            if (app.shortTimeDrawObjectValue[i] <= 0) continue;
            g3d_req(app.shortTimeDrawObject[i], -1);
            if (--app.shortTimeDrawObjectValue[i] == 0) app.shortTimeDrawObject[i] = null;
        }
        if (!app.btl_result_flg)
        {
            efe_control(); // the rows of finished effects are freed once none plays
            draw_req_effect(0, 0); // the due particle effects join this frame's 3D layer
            shared_data.draw_counter = 0;
        }
        if (snow_condition(app)) g3d_req(app.snow_obj[5], -1); // the battle snow falls where the field snows
        if (app.btlemyTime != 0)
        {
            // an enemy's announcement runs down during its own turn and during a counterattack
            int head = app.btl_act_que_tbl[0];
            if (head >= app.btl_ply_max || (app.other_flg & 0x8) != 0) app.btlemyTime--;
        }
        req_flush(1);
        g2d_req_init(1);
        draw_ofx = kx; draw_ofy = ky;
    }

    /// <summary>The faint opacity a fallen enemy that keeps its cells (one expected back) stays at.</summary>
    public const float EMY_FALL_FAINT = 0.01f;

    /// <summary>
    /// A fallen enemy that kept its grid cells (expected back: a pending revival, the arena's bout 10, a summoned
    /// fighter marked to return) stays on the stage faintly; any other fallen enemy is hidden when its fade ends.
    /// </summary>
    public static bool emy_fall_stays(GameLib app, int b) =>
        b >= app.btl_ply_max && b < app.btl_chr_max && app.btl_chr_hp[b] <= 0 && app.btl_chr_area[b] != -1;

    private void emy_fall_step(GameLib app, int b, int n)
    {
        int kept = app.btldeathTime;
        if (app.double_atk_death_time >= 0) app.btldeathTime = app.double_atk_death_time;
        bool stays = emy_fall_stays(app, b);
        bool doll = (app.btl_chr_flg2[b] & 0x1000000) != 0;  // a doll fades by its own opacity request
        if (stays && !doll && app.btl_chr_alpha_now[b] < EMY_FALL_FAINT) app.btl_chr_alpha_now[b] = EMY_FALL_FAINT;
        emy_draw_ptn_sub(app, b);
        if (app.btldeathTime <= 0)
        {
            emy_fall_end(app, b, n, stays, doll);
            app.btldeathTime = 0;
        }
        if (app.double_atk_death_time < 0) return;
        app.double_atk_death_time = (sbyte)(app.double_atk_death_time - (app.btl_auto_flg ? 7 : 1));
        if (app.btl_auto_flg && app.double_atk_death_time < 0) emy_fall_end(app, b, n, stays, doll);
        app.btldeathTime = kept;
    }

    /// <summary>The fade is over: the enemy's model and shadow are hidden, or, for one that stays, the model is
    /// left whole at its faint opacity (its shadow goes).</summary>
    private void emy_fall_end(GameLib app, int b, int n, bool stays, bool doll)
    {
        app.btl_chr_flg[b] &= ~0x20;
        ObjLayerDisable(71 + n);
        if (!stays) { ObjLayerDisable(9 + n); return; }
        if (doll) return;
        app.btl_chr_alpha_now[b] = EMY_FALL_FAINT;
        btl_emy_dissolve_set(app, b, 0);
    }

    /// <summary>Raised once an attacking fighter's motion has run long enough for its hit (the battle flow reads them).</summary>
    public int atk_hit_draw_flg, atk_hit_draw_flg_chk;

    /// <summary>
    /// Attack-hit timing of an attacking fighter: once the motion of its slot has played its limit (0.2 s, or the
    /// character's row of the attack sound table) at the battle speed, the two hit flags rise, once.
    /// </summary>
    public void btl_atk_snd_flg_set(GameLib app, int idx)
    {
        float limit = 0.2f;
        int slot = idx;
        if (idx >= 0 && idx < app.btl_ply_max && idx < 4 && app.scr_hensu[1211 + idx] >= 0)
        {
            int c = app.scr_hensu[1211 + idx];
            slot = c;
            if (c * 2 < btl_atk_snd_req_tbl.Length) limit = btl_atk_snd_req_tbl[c * 2];
        }
        var a = slot_animator(slot);
        if (a != null && (a.time < limit / Math.Max(1, ply_speed) || atk_hit_draw_flg_chk != 0)) return;
        atk_hit_draw_flg = 1;
        atk_hit_draw_flg_chk = 1;
    }

    /// <summary>Every fighter's stand row and screen anchors back to 0.</summary>
    public void btl_chr_work_init(GameLib app)
    {
        Array.Clear(app.btl_chr_pos);
        Array.Clear(app.btl_chr_down_x); Array.Clear(app.btl_chr_down_y);
        Array.Clear(app.btl_chr_cen_x); Array.Clear(app.btl_chr_cen_y);
    }

    public void DrawPlayerObject(GameLib app, int b)
    {
        int slot = GetBtlObjectIdxGet(b);
        var o = slot_obj(slot);
        if (o != null && (app.btl_chr_flg2[b] & 0x2000000) != 0) o.position -= new Vector3(0.2f, 0, 0);
        btl_chr_2d_pos_set(app, b, slot);
        if (o != null) g3d_req(o, -1);
        if (blob_shadow_use(app)) g3d_req(slot_obj(GetBtlKageObjectIdxGet(b)), -1);
    }

    public void emy_draw_ptn_sub(GameLib app, int b)
    {
        int n = b - app.btl_ply_max;
        g3d_req(slot_obj(9 + n), -1);
        if (blob_shadow_use(app)) g3d_req(slot_obj(71 + n), -1);
    }

    /// <summary>A fighter's screen anchors: its model projected by the battle camera, else the fallback point.</summary>
    public void btl_chr_2d_pos_set(GameLib app, int b, int slot)
    {
        var o = slot_obj(slot);
        float x, y;
        if (o != null)
        {
            var v = g3d_layer_camera(cam_layer).WorldToViewportPoint(o.position);
            x = v.X; y = v.Y;
        }
        else if (b < app.btl_ply_max) { x = cpos_tbl[2 * Math.Min(b, 17)]; y = cpos_tbl[2 * Math.Min(b, 17) + 1]; }
        else if (app.btl_chr_area[b] >= 9) { int c = app.btl_chr_area[b] - 9; x = cpos_tbl[2 * c]; y = cpos_tbl[2 * c + 1]; }
        else { x = 0; y = 0; }
        app.btl_chr_down_x[b] = (short)(int)(x * screen_width);
        app.btl_chr_down_y[b] = (short)(int)((1 - y) * screen_height);
        app.btl_chr_cen_x[b] = app.btl_chr_down_x[b];
        app.btl_chr_cen_y[b] = (short)(app.btl_chr_down_y[b] - app.btl_chr_height[b] / 2);
        app.btl_chr_cen_xd[b] = app.btl_chr_cen_x[b];
    }

    /// <summary>
    /// A member's bust-up with its expression (grey at half brightness). Characters above 3 have no expression
    /// offsets: their plain bust-up is drawn.
    /// </summary>
    public void BtlBupDraw(GameLib app, int x, int y, int chr, int expr, int grey) => btl_bup_draw(app, x, y, chr, expr, grey, 100, 100);

    /// <summary>The bust-up at scale percent (its expression parts and their offsets scaled with it) and alpha
    /// percent; the result panels show it at half size.</summary>
    public void btl_bup_draw(GameLib app, float x, float y, int chr, int expr, int grey, int scale, int alpha)
    {
        int col = grey == 1 ? 50 : 100;
        if (chr == 1 && app.golemChgFlg)
        {
            Bup(app, 1039, x, y, col, scale, alpha);
            if (expr >= 1) Bup(app, 1132 + expr, x, y, col, scale, alpha);
            return;
        }
        Bup(app, 1368 + chr, x, y, col, scale, alpha);
        if (expr < 1 || chr < 0 || chr >= btlHyoujyouOfsTbl.Length) return;
        var o = btlHyoujyouOfsTbl[chr];
        float f = scale / 100f;
        Bup(app, 1374 + 3 * chr + expr, x + o[0] * f, y + o[1] * f, col, scale, alpha);
        Bup(app, 1386 + 3 * chr + expr, x + o[2] * f, y + o[3] * f, col, scale, alpha);
    }

    private void Bup(GameLib app, int ptn, float x, float y, int col, int scale, int alpha) =>
        draw_ptn_sub2F(app, ptn, x, y, scale, scale, 0, alpha, col, 0, 0, 0, 0, 0, 0);

    public void BtlDedezi2dPosSet(GameLib app) { app.btlDedeziDownX = 0; app.btlDedeziDownY = (short)screen_height; }

    /// <summary>Hides a model: every object under it goes to the hidden layer.</summary>
    public void ObjLayerDisable(int slot) => g3d_del_req(slot_obj(slot), -1);

    /// <summary>Depth order: fighters by z in three bands, each fighter's model and shadow on its own "LayerN".</summary>
    public void ObjectSortingLayerCtrl(GameLib app)
    {
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        int cnt = 0;
        for (int area = 0; area < 18; area++)
        {
            int b = area_chr_idx_get(area);
            if (b < 0) continue;
            if (b < app.btl_ply_max && b >= members && app.btl_chr_hp[b] <= 0) continue;
            var o = slot_obj(GetBtlObjectIdxGet(b));
            if (o == null) continue;
            app.zSortPos[b] = o.position;
            app.zSortIdx[cnt++] = (short)b;
        }
        app.zSortCount = cnt;
        for (int i = 0; i < cnt; i++)
            for (int j = i + 1; j < cnt; j++)
            {
                int bi = app.zSortIdx[i], bj = app.zSortIdx[j];
                float zi = app.zSortPos[bi].Z, zj = app.zSortPos[bj].Z;
                if (zi > zj || (zi == zj && app.btl_chr_area[bi] > app.btl_chr_area[bj])) { app.zSortIdx[i] = (short)bj; app.zSortIdx[j] = (short)bi; }
            }
        int c = 1, k = 0;
        for (int band = 0; band < 3; band++)
        {
            float limit = band < 2 ? 7 + (band + 1) * 3.25f : float.MaxValue;
            while (k < cnt && app.zSortPos[app.zSortIdx[k]].Z < limit)
            {
                int b = app.zSortIdx[k++];
                string layer = layerNameTbl[c - 1];
                sorting_layer_set(GetBtlObjectIdxGet(b), layer, true);
                sorting_layer_set(GetBtlKageObjectIdxGet(b), layer, false);
                c = Math.Min(c + 1, 24);
            }
            c = Math.Min(Math.Max(c, 8 * (band + 1) + 1), 24);
        }
    }

    private void sorting_layer_set(int slot, string layer, bool groups)
    {
        if (slot_obj(slot) == null || slot >= GSYS.MODEL_TEMPLATE_MAX) return;
        if (groups && gsys.obj_sortingGroup[slot] is { } gs) foreach (var g in gs) g.sortingLayerName = layer;
        if (gsys.obj_renderer[slot] is { } rs) foreach (var r in rs) r.sortingLayerName = layer;
    }
}
