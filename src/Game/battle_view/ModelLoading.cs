using System.Numerics;

namespace Game;

/// <summary>
/// The battle's model slots: party models 0-8 (character number N in slot N), enemies 9-17, parked models
/// 22-30 with their shadows 31-39, party shadows 58-66, enemy shadows 71-79, the background 80.
/// </summary>
public sealed partial class GameLib
{
    /// <summary>Kept texture numbers of a shown character: weapon, second-hand weapon and armour.</summary>
    public readonly int[] topChaWepTexNo = new int[8], topChaWep2TexNo = new int[8], topChaBodyTexNo = new int[8];
}

public sealed partial class gameSystem
{
    public int GetBtlObjectIdxGet(int idx)
    {
        var app = gameLibWork;
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        if (idx < members) return app.scr_hensu[1211 + idx];
        if (idx < app.btl_ply_max) return idx;
        return idx - app.btl_ply_max + 9;
    }

    public int GetBtlKageObjectIdxGet(int idx)
    {
        var app = gameLibWork;
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        if (idx < members) return app.scr_hensu[1211 + idx] + 58;
        if (idx < app.btl_ply_max) return idx + 58;
        return idx - app.btl_ply_max + 71;
    }

    /// <summary>Blob shadows are drawn unless the battle turns them off or real shadows are used at best quality.</summary>
    public bool blob_shadow_use(GameLib app) => !app.shadowOffBtlFlg && (!app.shadow_use_flg || app.sys_save[145] != 2);

    private string cha_dir(GameLib app) => app.sys_save[145] == 0 ? "cha_low" : "cha";

    /// <summary>Restarts the slot's motion at a random time within its first second.</summary>
    private void random_start(GameLib app, SceneAnimator? a)
    {
        if (a == null) return;
        a.RandomStart((srnd() % 60) / 60f);
    }

    private void model_setup(GameLib app, int slot)
    {
        gsys.obj_companion_set(slot);
        var a = gsys.obj_animator.Length > slot ? gsys.obj_animator[slot] : null;
        if (a != null) { a.speed = ply_speed; random_start(app, a); }
    }

    /// <summary>Loads or re-uses a party member's model, texture and shadow, places it and starts its idle.</summary>
    public void btl_chr_fbx_road_idx(int idx, int read_mode)
    {
        var app = gameLibWork;
        if (idx < 0 || idx > 8) return;
        int N = app.scr_hensu[1211 + idx];
        if (N < 0 || N > 7) return;
        int b = btl_tidx_get(app, N);
        if (b < 0) b = idx;
        var h = gsys;
        bool reuse = app.btl_retry_flg != 0 || app.btl_mayose_next_btl_flg != 0;
        if (reuse)
        {
            if (h.cobj_data_obj[N] != null) chr_rebind(app, N, b);
        }
        else
        {
            if (read_mode == 2)
            {
                h.fbx_data_read(N, cha_dir(app) + "/cha0" + N);
                h.cobj_data_obj[N]?.components.Add(new AnimatorUpdate());
                model_setup(app, N);
            }
            else if (read_mode == 1 && h.cobj_data_obj[N] != null) chr_rebind(app, N, b);
            int armour = btl_chr_armour_get(app, N);
            int c = amr_tex_no(armour);
            makeTexture_png_load(100 + N, cha_dir(app) + "/cha0" + N + "p" + c);
            if (N == 1) makeTexture_png_load(109, cha_dir(app) + "/cha01_wall_p" + c);
            if (h.cobj_data_obj[N] != null) h.set_material(N, N == 1 ? -2 : 100 + N, -1, null, 0);
            if (h.cobj_data_obj[N] != null && blob_shadow_use(app)) party_shadow_load(N);
        }
        btl_chr_pos_reset(b, 0, 2, 2, 1);
        btl_chr_foot_measure(b, h.cobj_data_obj[N]);
        if (b < 18) app.btl_chr_alpha_now[b] = 1;
        if (reuse) chr_btl_animation_all_stop(N, -1);
        if (h.cobj_data_obj[N] != null)
        {
            // a kept model was culled while hidden before the battle; in battle it animates even out of sight
            if (h.obj_animator[N] is { } an) an.cullingMode = AnimatorCullingMode.AlwaysAnimate;
            var rs = h.obj_renderer[N];
            if (rs != null) foreach (var r in rs) r.sortingLayerName = "Default";
            h.obj_color[N] = GSYS.ColorBlack;
            g3d_col_set_chr(b, 1, 1, 1, 1, 1);
        }
        gsys.res_unload_req_flg = 1;
        int wep = app.scr_hensu[675 + N];
        int look = wep_tex_no(wep);
        btl_obj_animation_req(N, anime_name_tbl[23 + look]);
    }

    private void chr_rebind(GameLib app, int N, int b)
    {
        gsys.obj_companion_set(N);
        var a = gsys.obj_animator[N];
        if (a != null) { a.Rebind(); a.speed = ply_speed; random_start(app, a); }
        var p = app.btl_chr_pos_dat;
        int pb = Math.Clamp(b, 0, 8);
        var o = gsys.cobj_data_obj[N];
        if (o != null) o.rotation = SceneMath.Euler(p[pb, 3], p[pb, 4], p[pb, 5]);
    }

    /// <summary>A party member's blob shadow (slot N + 58), following the member's shadow bone.</summary>
    internal void party_shadow_load(int N)
    {
        var h = gsys;
        int s = N + 58;
        h.fbx_data_read(s, "cha/S");
        var sh = h.cobj_data_obj[s];
        if (sh == null) return;
        h.obj_companion_set(s);
        sh.AddBehaviour(new ObjStalkerKage { kageTrans = h.ObjBoneTransGet(N, "shadow"), thisTrans = sh });
        sh.localScale = new Vector3(1.5f, 2, 1);
        sh.rotation = SceneMath.Euler(-90, 0, 0);
    }

    /// <summary>An enemy's or doll's blob shadow following the model on the ground.</summary>
    private void ground_shadow_load(int shadowSlot, int modelSlot, float ofsx, float ofsz, float sx, float sy)
    {
        var h = gsys;
        h.fbx_data_read(shadowSlot, "cha/S");
        var sh = h.cobj_data_obj[shadowSlot];
        if (sh == null) return;
        h.obj_companion_set(shadowSlot);
        sh.AddBehaviour(new ObjStalkerXZ { tag_obj = h.cobj_data_obj[modelSlot], ofsx = ofsx, ofsz = ofsz });
        sh.localScale = new Vector3(sx, sy, 1);
        sh.rotation = SceneMath.Euler(-90, 0, 0);
        var t = h.cobj_data_obj[modelSlot];
        if (t != null) sh.position = new Vector3(t.position.X + ofsx, 0.025f, t.position.Z + ofsz);
    }

    /// <summary>The image whose texture a monster image uses.</summary>
    public int chgTexChk(int img)
    {
        foreach (var p in chgTexTbl) if (p[0] == img) return p[1];
        return img;
    }

    public int btl_boss_tex_chg_emy_chk(int img, int col) => Array.IndexOf(boss_tex_chg_monster, (img << 8) | col) >= 0 ? 1 : 0;

    /// <summary>Loads a monster model into slot 9 + no, with its texture, placement and variant colours.</summary>
    public void btl_mon_fbx_road(int img_no, int col, int no, int pos)
    {
        var app = gameLibWork;
        var h = gsys;
        int s = 9 + no, b = no + app.btl_ply_max;
        if (no < 0 || no > 8) return;
        int reset = 1;
        if (pos != -1)
        {
            reset = h.btl_release_tex_flg2 ? 1 : 0;
            h.fbx_data_read(s, "mon/mon" + img_no.ToString("00"));
            h.cobj_data_obj[s]?.components.Add(new AnimatorUpdate());
        }
        var obj = h.cobj_data_obj[s];
        if (obj != null) model_setup(app, s);
        makeTexture_png_sub(s, 140 + no, "mon/mon" + chgTexChk(img_no).ToString("00") + "p" + col, 0, 1, reset);
        if (obj == null) return;
        if (pos >= 0)
        {
            obj.position = new Vector3(emy_pos_get(b, pos, 0), emy_pos_get(b, pos, 1), emy_pos_get(b, pos, 2));
            obj.localRotation = Quaternion.Normalize(obj.localRotation * SceneMath.Euler(-10, 0, 0));
            var sc = app.btl_chr_scale;
            obj.localScale = new Vector3(sc[b, 0], sc[b, 1], sc[b, 2]);
            if (h.obj_animator[s] is { } an) an.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        }
        var rs = h.obj_renderer[s];
        if (rs == null) return;
        int k = -1;
        if (app.battle_flg && b < 18)
        {
            int f = app.btl_chr_flg2[b];
            bool strong = (f & 0x400000) != 0, fast = (f & 0x400) != 0;
            k = strong && fast ? 2 : strong ? 0 : fast ? 1 : -1;
        }
        int m = 0;
        foreach (var r in rs)
        {
            foreach (var mat in r.materials)
            {
                if (mat == null) continue;
                if (m < 100) h.obj_material[s][m++] = r.materials;
                mat.SetFloat("_DissolveLevel", 0);
                if (k >= 0)
                {
                    var row = heniMonsterColerTbl[btlMonHeniIdxTbl[Math.Clamp(img_no, 0, 31)][k]];
                    mat.SetVector("_OverColor", new Vector4(row[0], row[1], row[2], row[3]) / 255f);
                    mat.SetFloat("_LineWeight", row[4]);
                    mat.SetFloat("_LineSpeed", row[5]);
                }
                else
                {
                    mat.SetVector("_OverColor", new Vector4(0, 0, 0, 1));
                    mat.SetFloat("_LineWeight", 0);
                    mat.SetFloat("_LineSpeed", 0);
                }
            }
        }
    }

    /// <summary>An enemy's model, its shadow, tint and random start.</summary>
    public void btl_emy_model_set(int idx, int area, int flg = 0)
    {
        var app = gameLibWork;
        int n = idx - app.btl_ply_max;
        if (n < 0 || n > 8) return;
        int img = Math.Clamp((int)app.btl_chr_img_no[idx], 0, 31);
        btl_mon_fbx_road(img, app.btl_chr_col_no[idx], n, area - 9);
        if ((uint)(area - 9) <= 8) btl_emy_model_fit(app, idx);
        int ev = app.scr_hensu[478];
        if (ev != 177 && ev != 999 && blob_shadow_use(app) && gsys.cobj_data_obj[9 + n] != null)
        {
            var k = btl_mon_kage_scale_tbl[img];
            ground_shadow_load(71 + n, 9 + n, k[2], k[3], k[0], k[1]);
        }
        var c = app.btl_chr_col;
        g3d_col_set_chr(idx, c[idx, 0], c[idx, 1], c[idx, 2], app.btl_chr_alpha_now[idx], 0);
        random_start(app, gsys.obj_animator[9 + n]);
    }

    public readonly Vector3[] btl_nakama_scale = new Vector3[18];

    /// <summary>A decoy doll in the fighter's slot, with its shadow.</summary>
    public void BtlHitogataFbxRoadIdx(int idx, int hIdx)
    {
        var app = gameLibWork;
        var h = gsys;
        int slot = GetBtlObjectIdxGet(idx), shadow = GetBtlKageObjectIdxGet(idx);
        if (slot < 0 || slot >= GSYS.MODEL_TEMPLATE_MAX) return;
        h.fbx_data_read(slot, (app.sys_save[145] == 0 ? "hitogata_low/hitogata" : "hitogata/hitogata") + Math.Clamp(hIdx, 0, 99).ToString("00"));
        var obj = h.cobj_data_obj[slot];
        if (obj != null)
        {
            model_setup(app, slot);
            btl_nakama_scale[idx] = new Vector3(2, 2, 1);
            if (slot < 9 && idx < 9)
            {
                var p = app.btl_chr_pos_dat;
                obj.position = new Vector3(p[idx, 0], p[idx, 1], p[idx, 2]);
                obj.rotation = SceneMath.Euler(p[idx, 3], p[idx, 4], p[idx, 5]);
            }
            else
            {
                obj.localRotation = Quaternion.Normalize(obj.localRotation * SceneMath.Euler(-10, 0, 0));
                int cell = app.btl_chr_area[idx] - 9;
                obj.position = new Vector3(emy_pos_get(idx, cell, 0), emy_pos_get(idx, cell, 1), emy_pos_get(idx, cell, 2));
                btl_nakama_scale[idx].X = -2;
            }
            obj.localScale = btl_nakama_scale[idx];
        }
        if (obj != null && blob_shadow_use(app)) ground_shadow_load(shadow, slot, 0, 0, 2, 1);
        if (slot < 9 && (app.btl_retry_flg != 0 || app.btl_mayose_next_btl_flg != 0)) chr_btl_animation_all_stop(slot, -1);
        if (obj != null)
        {
            if (h.obj_animator[slot] is { } an) an.cullingMode = AnimatorCullingMode.AlwaysAnimate;
            g3d_col_set(slot, 1, 1, 1, 1);
        }
    }

    /// <summary>Applies a texture to a slot's materials, loading it only when no texture slot holds that name.</summary>
    public void makeTexture_png_sub(int slot, int tex, string name, int blend, int flag, int reset)
    {
        int k = -1;
        for (int i = 0; i < keep_read_tex_name.Length; i++) if (keep_read_tex_name[i] == name) { k = i; break; }
        if (k < 0) { makeTexture_png_load(tex, name); k = tex; }
        if (gsys.cobj_data_obj[slot] != null && model_tex_get(k) != null) gsys.set_material(slot, k, -1, null, 0);
    }

    /// <summary>Reads a model texture into a texture slot; a missing picture leaves the slot empty.</summary>
    public void makeTexture_png_load(int tex, string name)
    {
        if (tex < 0 || tex >= TEX_MAX) return;
        var bytes = scene_asset_read(name + ".png") ?? scene_asset_read(name);
        if (bytes == null) { model_tex_drop(tex); keep_read_tex_name[tex] = ""; return; }
        model_tex_put(tex, new SceneTexture(name, bytes));
        keep_read_tex_name[tex] = name;
    }

    /// <summary>End of a battle: the shown models sink 60 units; the reset puts them back.</summary>
    public void btl_end_fbx_mov(GameLib app) => end_fbx_move(app, -60);
    public void btl_end_fbx_mov_reset(GameLib app) => end_fbx_move(app, 0);

    private void end_fbx_move(GameLib app, float dy)
    {
        for (int b = 0; b < app.btl_ply_max && b < 9; b++)
        {
            if (app.btl_chr_alpha[b] == 0) continue;
            var o = slot_obj(GetBtlObjectIdxGet(b));
            var p = app.btl_chr_pos_dat;
            if (o != null) o.position = new Vector3(p[b, 0], p[b, 1] + dy, p[b, 2]);
        }
        if (dy != 0 && app.btl_short_cut_num > 15) return;
        for (int b = app.btl_ply_max; b < app.btl_chr_max && b < 18; b++)
        {
            if (app.btl_chr_area[b] == -1) continue;
            var o = slot_obj(GetBtlObjectIdxGet(b));
            int cell = app.btl_chr_area[b] - 9;
            if (o != null) o.position = new Vector3(emy_pos_get(b, cell, 0), emy_pos_get(b, cell, 1) + dy, emy_pos_get(b, cell, 2) + app.btl_chr_pos_ofsz[b]);
        }
    }

    private int wep_tex_no(int item) => item >= 75 && item - 75 < wep_tex_chg_tbl.Length ? wep_tex_chg_tbl[item - 75] : 0;
    private int amr_tex_no(int item) => item > 154 && item - 155 < amr_tex_chg_tbl.Length ? amr_tex_chg_tbl[item - 155] : 0;

    /// <summary>Keeps at dataIdx the texture numbers of character chr's weapon, second-hand weapon and armour.</summary>
    public void ChrTexNoKeep(int chr, int dataIdx)
    {
        var app = gameLibWork;
        if ((uint)chr > 7 || (uint)dataIdx >= (uint)app.topChaBodyTexNo.Length) return;
        app.topChaWepTexNo[dataIdx] = wep_tex_no(app.scr_hensu[675 + chr]);
        app.topChaWep2TexNo[dataIdx] = wep_tex_no(app.scr_hensu[993 + chr]);
        app.topChaBodyTexNo[dataIdx] = amr_tex_no(btl_chr_armour_get(app, chr));
    }

    /// <summary>
    /// When character chr's equipment no longer matches the numbers kept at dataIdx, model slot objIdx gets its
    /// body texture again (texture slot objIdx + 100) and replays its idle; the new numbers are then kept.
    /// </summary>
    public void ChrTexReset(int chr, int objIdx, int dataIdx)
    {
        var app = gameLibWork;
        if ((uint)chr > 7 || (uint)dataIdx >= (uint)app.topChaBodyTexNo.Length || (uint)objIdx >= GSYS.MODEL_TEMPLATE_MAX) return;
        int w = wep_tex_no(app.scr_hensu[675 + chr]), w2 = wep_tex_no(app.scr_hensu[993 + chr]);
        int body = amr_tex_no(btl_chr_armour_get(app, chr));
        if (w == app.topChaWepTexNo[dataIdx] && w2 == app.topChaWep2TexNo[dataIdx] && body == app.topChaBodyTexNo[dataIdx]) return;
        if (gsys.cobj_data_obj[objIdx] != null)
        {
            makeTexture_png_load(objIdx + 100, cha_dir(app) + "/cha0" + chr + "p" + body);
            gsys.set_material(objIdx, objIdx + 100, -1, null, 0);
            btl_obj_animation_req(objIdx, anime_name_tbl[23 + w]);
        }
        ChrTexNoKeep(chr, dataIdx);
    }

    // routines without callers in the game
    public void btl_chr_material_load() { }
    public void btl_nakama_fbx_road_idx() { }
    public int btl_emy_ani_idx_chk(int eidx, int n) => n;
    public void BtlObjKeepDataDestroy(int slot) => deleteModelObjectRec(slot);

    /// <summary>
    /// The resident party model slots go from have to want as a battle starts: slots no longer wanted are marked
    /// for the deferred free; each newly wanted slot loads "cha/cha0" + slot (or the low-quality twin) when it is
    /// empty, and a loaded slot gets its animator started at a random time at the battle speed.
    /// </summary>
    public void btl_party_model_slots_set(GameLib app, int have, int want)
    {
        have = Math.Clamp(have, 0, 9);
        want = Math.Clamp(want, 0, 9);
        var h = gsys;
        for (int s = want; s < have; s++) if (h.cobj_data_obj[s] != null || h.gobj3d_tbl[s] != null) cobj_data_del_flg[s] = true;
        for (int s = have; s < want; s++)
        {
            if (h.cobj_data_obj[s] == null)
            {
                h.fbx_data_read(s, cha_dir(app) + "/cha0" + s);
                h.cobj_data_obj[s]?.components.Add(new AnimatorUpdate());
            }
            if (h.cobj_data_obj[s] != null) model_setup(app, s);
        }
    }

    /// <summary>Before a battle is built the kept party models stop their motions, face ahead and go to the hidden layer.</summary>
    public void btl_party_models_hide(GameLib app)
    {
        var h = gsys;
        int keep = Math.Min((int)app.sys_save[43], 9);
        for (int i = 0; i < keep; i++)
        {
            int slot = GetBtlObjectIdxGet(i);
            if ((uint)slot > 8) continue;                 // a stale count of the last battle can point past the party slots
            var o = h.cobj_data_obj[slot];
            if (o == null) continue;
            chr_btl_animation_all_stop(slot, -1);
            o.rotation = Quaternion.Identity;
            // out of sight the kept model is not animated at all
            if (o.FindAnimator() is { } a) a.cullingMode = AnimatorCullingMode.CullCompletely;
            g3d_del_req(o, slot);
        }
    }

    /// <summary>The host's resource step: one party place a frame during the battle set-up.</summary>
    public void btl_party_model_load(GameLib app, int idx)
    {
        if (idx < 0 || idx > 8) return;
        int N = app.scr_hensu[1211 + idx]; // the member at line-up place idx
        int resident = app.sys_save[43];
        int mode = (N != -1 && N >= resident) || (idx == 4 && resident < 5) ? 2 : 1;
        btl_chr_fbx_road_idx(idx, mode);
    }
}
