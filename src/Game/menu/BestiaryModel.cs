using System.Numerics;

namespace Game;

/// <summary>
/// The bestiary's model window: the model of the monster under the cursor in model slot 9, loaded through the
/// battle's monster loader five frames after the cursor settles ("Now Loading..." meanwhile), turned and scaled
/// for the window, seen through the bestiary camera, and freed when the cursor moves on or the screen closes.
/// </summary>
public sealed partial class gameSystem
{
    public const int ZUKAN_MODEL_SLOT = 9, ZUKAN_LOAD_WAIT = 5;
    /// <summary>Per list entry: word 0 of the monster's data (model, colour variant) and whether it rests in its
    /// "Tbox" motion; made with the rows when the screen opens.</summary>
    private int[] zukan_img_all = Array.Empty<int>();
    private bool[] zukan_tbox_all = Array.Empty<bool>();
    /// <summary>The bestiary camera: position and rotation (from the angles) and field of view.</summary>
    private Vector3 zukan_cam_pos;
    private Quaternion zukan_cam_rot = Quaternion.Identity;
    private float zukan_cam_fov = 20;

    /// <summary>The model in the bestiary's slot (null when none is loaded).</summary>
    public SceneObject? ZukanModel => gsys.cobj_data_obj[ZUKAN_MODEL_SLOT];

    /// <summary>Loads the monster model of img_no (low byte model, next byte colour variant) into model slot
    /// 9 + idx through the battle's monster loader, turned by -10 degrees about x and scaled.</summary>
    public void zukan_mon_img_get(int img_no, int idx, float scalex, float scaley, float scalez)
    {
        int img = Math.Clamp(img_no & 0xff, 0, 31), col = (img_no >> 8) & 0xff;
        btl_mon_fbx_road(img, col, idx, -2);
        var o = gsys.cobj_data_obj[9 + idx];
        if (o == null) return;
        o.localRotation = Quaternion.Normalize(o.localRotation * SceneMath.Euler(-10, 0, 0));
        o.localScale = new Vector3(scalex, scaley, scalez);
    }

    /// <summary>Frees model slot 9 + idx (its texture, the object marked for deletion), texture slot 140 + idx and
    /// the remembered texture name, and asks the host to release what is no longer referenced.</summary>
    public void zukan_mon_img_del(int idx)
    {
        int s = 9 + idx, t = 140 + idx;
        if (gsys.cobj_data_obj[s] == null && keep_read_tex_name[t].Length == 0) return;
        if (gsys.cobj_data_obj[s] != null) gsys.material_del_tex(s);
        deleteModelObjectRec(s);
        cobj_tex_del_flg[t] = true;
        keep_read_tex_name[t] = "";
        gsys.res_unload_req_flg = 1;
    }

    /// <summary>The bestiary camera takes row r of the camera table.</summary>
    private void zukan_cam_set(int r)
    {
        var c = zukan_cam_tbl[r];
        zukan_cam_pos = new Vector3(c[0], c[1], c[2]);
        zukan_cam_rot = SceneMath.Euler(c[3], c[4], c[5]);
        zukan_cam_fov = c[6];
    }

    /// <summary>The model of list entry i with its scale row; the camera x and y of its model row; a chest or a
    /// monster above 165 rests in its "Tbox" motion.</summary>
    private void zukan_model_load(GameLib app, int i)
    {
        int img = zukan_img_all[i], model = Math.Clamp(img & 0xff, 0, 31);
        var sc = mon_zukan_scale_tbl[model];
        zukan_mon_img_get(img, 0, sc[0], sc[1], 1.0f);
        var cam = zukan_mon_cam_tbl[model];
        zukan_cam_pos.X = cam[0];
        zukan_cam_pos.Y = cam[1];
        if (zukan_tbox_all[i]) btl_obj_animation_req(ZUKAN_MODEL_SLOT, emy_anime_name_tbl[6]);
    }

    /// <summary>Field model slots 4 and 0 are hidden while the bestiary is open.</summary>
    private void zukan_field_models_show(bool on)
    {
        foreach (int s in ZukanFieldSlots) if (gsys.cobj_data_obj[s] is { } o) o.activeSelf = on;
    }
    private static readonly int[] ZukanFieldSlots = { 4, 0 };

    /// <summary>Model window: the loading box while a met monster's model is pending, else the model through the
    /// bestiary camera over the whole screen.</summary>
    private void zukan_model_draw(GameLib app, int m)
    {
        if (m < 0) return;
        if (app.genCnt > 0)
        {
            __setColor(app, 0x000000);
            fillRect(676, 156, 160, 36);
            window_draw(app, 656, 156, 200, 36, 1, 2, 100, 100);
            bool en = app.sys_save[41] != 0;
            set_font_type2(en ? 16 : 18);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.no4757, 756, en ? 165 : 164, 9);
            return;
        }
        var o = ZukanModel;
        if (o == null) return;
        req_flush(1);
        g2d_req_init(layer_zoom[cam_layer]);   // the model's layer: its 2D part stays empty
        g3d_req_init(0, 0, 960, 640, -50, 1000, true);
        draw3d_camera2(zukan_cam_pos.X, zukan_cam_pos.Y, zukan_cam_pos.Z, zukan_cam_rot.X, zukan_cam_rot.Y, zukan_cam_rot.Z, zukan_cam_rot.W, 0, 1, 0, zukan_cam_fov);
        g3d_layer_camera(cam_layer).orthographicSize = screen_ofy / 100f + 3;
        g3d_req(o, -1);
        req_flush(1);
        g2d_req_init(layer_zoom[cam_layer]);
    }
}
