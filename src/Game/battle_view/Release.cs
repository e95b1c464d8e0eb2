namespace Game;

/// <summary>The battle's release at its end, and the release and rebuild around a suspend.</summary>
public sealed partial class gameSystem
{
    /// <summary>Forgets a slot's object and its companion entries without destroying it.</summary>
    public void ObjKeepDataClear(int slot)
    {
        if (slot < 0 || slot >= GSYS.MODEL_TEMPLATE_MAX) return;
        var h = gsys;
        if (slot < GSYS.MODEL_ANIMATOR_MAX) h.obj_animator[slot] = null;
        h.obj_renderer[slot] = null;
        h.obj_sortingGroup[slot] = null;
        h.obj_transform[slot] = null;
        h.obj_all_transform[slot] = null;
        Array.Clear(h.obj_material[slot]);
        h.obj_color[slot] = GSYS.ColorBlack;
        h.cobj_data_obj[slot] = null;
    }

    public void ObjKeepDataDestroy(int slot)
    {
        var o = slot_obj(slot);
        ObjKeepDataClear(slot);
        if (o != null) pf.Scene.World.Destroy(o);
        if (slot >= 0 && slot < GSYS.MODEL_OBJ_MAX) { gsys.keep_read_fbx_name[slot] = "0"; gsys.cobj_ply_motion_name[slot] = ""; }
    }

    /// <summary>A released shadow forgets what it followed.</summary>
    private void shadow_follow_clear(int slot)
    {
        var o = slot_obj(slot);
        if (o == null) return;
        if (o.GetComponent<ObjStalkerKage>() is { } k) { k.kageTrans = null; k.thisTrans = null; }
        else if (o.GetComponent<ObjStalkerXZ>() is { } x) x.tag_obj = null;
    }

    /// <summary>Puts a fighter's parked model and shadow (b + 22, b + 31) back into its own slots.</summary>
    public void AjinkaRelease(GameLib app, int idx, int mode)
    {
        var h = gsys;
        int own = GetBtlObjectIdxGet(idx), ownShadow = GetBtlKageObjectIdxGet(idx);
        int p = ParkedSlot(idx), ps = ParkedShadowSlot(idx);
        if (own < 0 || own >= GSYS.MODEL_TEMPLATE_MAX) return;
        if (slot_obj(p) != null)
        {
            h.cobj_data_obj[p]!.SetLayerRecursive(cam_layer);
            move_slot(p, own);
        }
        if (slot_obj(ps) != null && ownShadow < GSYS.MODEL_TEMPLATE_MAX)
        {
            move_slot(ps, ownShadow);
            ObjLayerDisable(ps); // the parked shadow's own slot, now empty: nothing of another fighter is hidden
        }
        // the effects aimed at the fighter find the centre point of the model it has back
        efe_pos_hosei_data_init(app, idx);
    }

    private void move_slot(int from, int to)
    {
        var h = gsys;
        h.cobj_data_obj[to] = h.cobj_data_obj[from];
        if (to < GSYS.MODEL_ANIMATOR_MAX) h.obj_animator[to] = from < GSYS.MODEL_ANIMATOR_MAX ? h.obj_animator[from] : h.cobj_data_obj[to]?.FindAnimator();
        h.obj_transform[to] = h.obj_transform[from];
        h.obj_all_transform[to] = h.obj_all_transform[from];
        h.obj_sortingGroup[to] = h.obj_sortingGroup[from];
        h.obj_renderer[to] = h.obj_renderer[from];
        ObjKeepDataClear(from);
    }

    /// <summary>Battle end (and a fresh battle's set-up): everything but the resident party models is released.</summary>
    public void btl_chr_img_init(GameLib app)
    {
        var h = gsys;
        for (int i = 0; i < 4; i++) { app.shortTimeDrawObject[i] = null; app.shortTimeDrawObjectValue[i] = 0; }
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int i = 0; i < members && i < 9; i++) if (slot_obj(ParkedSlot(i)) != null) AjinkaRelease(app, i, 0);
        // the battle's sheets go with it: the HUD, the grid and the bars come back with the next battle's set-up,
        // the small character pictures with the next menu or shop that shows them
        image_delete(app, 44);
        image_delete(app, 38);
        image_delete(app, 19);
        image_delete(app, 56);
        app.menuBupLoadFlg = 0;
        image_delete(app, 7);
        for (int n = 23; n <= 26; n++) image_delete(app, n);
        int resident = app.sys_save[43];
        bool blob = blob_shadow_use(app);
        for (int p = 0; p < 9; p++)
        {
            int N;
            if (p < members) { N = app.scr_hensu[1211 + p]; if (N < 0) continue; if (N >= resident) deleteModelObjectRec(N); }
            else
            {
                if (slot_obj(p) == null || p < resident) continue;
                N = p;
                deleteModelObjectRec(N);
            }
            for (int k = 0; k < 3; k++) deleteModelObjectRec(40 + 3 * N + k);
            h.material_del_tex(N);
            if (100 + N < TEX_MAX) cobj_tex_del_flg[100 + N] = true;
            if (blob && slot_obj(N + 58) != null) { shadow_follow_clear(N + 58); deleteModelObjectRec(N + 58); }
        }
        cobj_tex_del_flg[109] = true;
        for (int k = 0; k < 18; k++)
            if ((app.btl_chr_flg2[k] & 0x800) != 0) { ObjKeepDataClear(k); ObjKeepDataClear(k + 58); }
        for (int s = 18; s <= 21; s++) deleteModelObjectRec(s);
        if (blob) for (int s = 67; s <= 70; s++) deleteModelObjectRec(s);
        deleteModelObjectRec(80);
        deleteModelObjectRec(81);
        map_efe_destroy();
        if (app.btl_short_cut_num <= 15) btl_emy_models_release(app);
        foreach (var r in app.btl_obj_ani_req) r.Clear();
        map_efe_destroy();
        Array.Fill(keep_read_tex_name, "");
        RecycleEffectRelease(app);
        PoolEffectRelease(app);
    }

    /// <summary>The nine enemy model slots 9-17 go with their textures (records 140-148) and, when shadows are
    /// drawn, their shadows in slots 71-79; the sweep at the next step frees them.</summary>
    private void btl_emy_models_release(GameLib app)
    {
        var h = gsys;
        bool blob = blob_shadow_use(app);
        for (int n = 0; n < 9; n++)
        {
            if (slot_obj(9 + n) != null) h.material_del_tex(9 + n);
            deleteModelObjectRec(9 + n);
            if (blob) { shadow_follow_clear(71 + n); deleteModelObjectRec(71 + n); }
            cobj_tex_del_flg[140 + n] = true;
        }
    }

    /// <summary>A retry's release of the lost battle's models: the enemies' models and shadows go (the rebuilt
    /// battle loads its group afresh, so none of the old ones is left standing on the stage); on the party side a
    /// decoy doll goes, a kept model is hidden and forgotten, and a parked model comes back into its own slot.
    /// The party's resident models stay.</summary>
    public void btl_retry_models_release(GameLib app)
    {
        btl_emy_models_release(app);
        for (int b = 0; b < app.btl_ply_max && b < 9; b++)
        {
            btl_member_model_release(app, b);
            if (slot_obj(ParkedSlot(b)) != null) AjinkaRelease(app, b, 0);
        }
    }

    private void map_efe_destroy()
    {
        btl_aura_del_all(gameLibWork);
        map_efe_only_destroy();
        btl_jinkei_efe_no[0] = btl_jinkei_efe_no[1] = -1; // the next battle chooses its own
    }

    /// <summary>The two formation effects go.</summary>
    private void map_efe_only_destroy()
    {
        pf.Scene.World.Destroy(btl_map_efe);
        pf.Scene.World.Destroy(btl_map_efe_emy);
        btl_map_efe = btl_map_efe_emy = null;
    }

    private void slot_forget(int slot)
    {
        var o = slot_obj(slot);
        if (slot < GSYS.MODEL_TEMPLATE_MAX) gsys.gobj3d_tbl[slot] = null;
        ObjKeepDataClear(slot);
        if (o != null) pf.Scene.World.Destroy(o);
        gsys.keep_read_fbx_name[slot] = "0";
    }

    /// <summary>A suspend: in battle the enemies, their shadows and textures, the background go; outside, the resident party.</summary>
    public void btl_fbx_tex_release(GameLib app)
    {
        var h = gsys;
        if (h.game_btl_flg)
        {
            for (int t = 140; t <= 148; t++) { model_tex_drop(t); keep_read_tex_name[t] = ""; }
            for (int s = 9; s <= 17; s++) slot_forget(s);
            if (blob_shadow_use(app)) for (int s = 71; s <= 79; s++) slot_forget(s);
            slot_forget(80);
            slot_forget(81);
            map_efe_only_destroy(); // the party's auras stay on their models, which a suspend keeps
            Array.Fill(keep_read_tex_name, "");
            h.btl_release_tex_flg = true;
            h.btl_release_tex_flg2 = false;
            h.emy_tex_png_flg = false;
        }
        else
        {
            int resident = app.sys_save[43];
            for (int s = 0; s < resident && s < 8; s++)
            {
                if (s == 0 && app.customizeModelLoadFlg) continue;
                slot_forget(s);
                h.cobj_ply_motion_name[s] = "";
            }
            if (app.customizeModelLoadFlg) { h.material_del_tex(0); slot_forget(0); model_tex_drop(100); }
            if (slot_obj(4) != null) { h.material_del_tex(4); slot_forget(4); model_tex_drop(104); }
            Array.Fill(keep_read_tex_name, "");
        }
        h.res_unload_req_flg = 1;
    }

    /// <summary>The resume: the battle rebuilt as it stood (or the resident party models reloaded outside a battle).</summary>
    public void btl_fbx_tex_reset(GameLib app)
    {
        var h = gsys;
        if (!h.btl_release_tex_flg)
        {
            int resident = app.sys_save[43];
            for (int s = 0; s < resident && s < 8; s++)
            {
                if (s == 0 && app.customizeModelLoadFlg) continue;
                h.fbx_data_read(s, cha_dir(app) + "/cha0" + s);
                h.cobj_data_obj[s]?.components.Add(new AnimatorUpdate());
                model_setup(app, s);
            }
            return;
        }
        app.RainManager.SetVisible(IsRainMap(app));
        btl_chr_fbx_reset(app);
        for (int b = app.btl_ply_max; b < app.btl_chr_max && b < 18; b++)
        {
            if (app.btl_chr_area[b] == -1) continue;
            int n = b - app.btl_ply_max;
            if ((app.btl_chr_flg2[b] & 0x1000000) != 0) BtlHitogataFbxRoadIdx(b, app.btl_hitogata_idx[b]);
            else
            {
                btl_emy_model_set(b, app.btl_chr_area[b]);
                string motion = h.cobj_ply_motion_name[9 + n];
                if (btl_emy_tbox_chk(app, b)) btl_emy_animation_req(n, 6, 0, 0);
                else if (motion.Length > 0) btl_obj_animation_req(9 + n, motion);
            }
            emy_place(app, b, 0);
            var c = app.btl_chr_col;
            g3d_col_set_chr(b, c[b, 0], c[b, 1], c[b, 2], app.btl_chr_alpha_now[b], 0);
        }
        btl_3d_map_read(app, app.keep_btl_field, app.keepRandTblIdx);
        btl_jinkei_efe_reset(app);
        btl_alpha_pos_rreset(app);
        btl_aura_reset(app);
        h.btl_release_tex_flg = false;
    }

    /// <summary>The party models of a retry or next wave: rebound, at battle speed, random start, home rotation.</summary>
    public void btl_chr_fbx_reset(GameLib app)
    {
        if (app.btl_retry_flg == 0 && app.btl_mayose_next_btl_flg == 0) return;
        for (int b = 0; b < app.btl_ply_max && b < 9; b++)
        {
            int slot = GetBtlObjectIdxGet(b);
            if (slot_obj(slot) != null) chr_rebind(app, slot, b);
        }
    }

    /// <summary>A chest monster (flag 0x4000, or 0x100 while it can move) rests in its "Tbox" motion.</summary>
    private static bool btl_emy_tbox_chk(GameLib app, int b)
    {
        int n = b - app.btl_ply_max;
        int f = n >= 0 && n < app.monster_dat_tbl.Length ? app.monster_dat_tbl[n][19] : 0;
        return (f & 0x4000) != 0 || ((f & 0x100) != 0 && app.btl_chr_agl[b] != 0);
    }

}
