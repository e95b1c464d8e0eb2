using System.Numerics;

namespace Game;

/// <summary>
/// The camera mover on "centerObj": an idle path swung back and forth, action moves along a path, the hit
/// zoom (field of view 19 back to 20). Every frame the camera position object looks at the centre.
/// </summary>
public sealed class TweenCamera : SceneBehaviour
{
    public SceneObject? cameraPosObj, center, cameraPos, cenTrans;
    public Vector3[] movPos = Array.Empty<Vector3>();
    public float time = 8;
    public float field_of_view = 20;
    public bool actMoveComplete;
    private SceneTweener? _tw;
    private readonly Action<float> _setValue;
    private readonly Action _complete, _actComplete;

    public TweenCamera()
    {
        _setValue = SetValue;
        _complete = CompleteHandler;
        _actComplete = ActMoveCompleteHandler;
    }

    public void Bind(SceneTweener tweener) => _tw = tweener;

    public override void Awake()
    {
        cenTrans = center;
        field_of_view = 20;
        actMoveComplete = false;
    }

    public override void Update(float dt)
    {
        if (cameraPos == null || cenTrans == null) return;
        var d = cenTrans.position - cameraPos.position;
        if (d.LengthSquared() > 1e-6f) cameraPos.rotation = SceneMath.LookRotation(d, Vector3.UnitY);
    }

    public void SetMove()
    {
        if (_tw == null || cameraPosObj == null || movPos.Length < 2) return;
        _tw.MovePath(cameraPosObj, movPos, time, "easeInOutSine", TweenLoop.PingPong);
    }

    /// <summary>The hit zoom: only the camera's own tweens pause; a zoom that cannot start changes nothing.</summary>
    public void HitMove()
    {
        if (_tw == null || cameraPosObj == null) return;
        _tw.PauseAll(cameraPosObj);
        var t = _tw.Value(cameraPosObj, 19, 20, 0.5f, "easeOutCirc", _setValue, _complete);
        if (t == null) { _tw.ResumeAll(cameraPosObj); return; }
        field_of_view = 19;
    }

    public void ActMove(Vector3[] path, float t)
    {
        actMoveComplete = false;
        if (_tw == null || cameraPosObj == null) return;
        _tw.StopAll(cameraPosObj);
        _tw.MovePath(cameraPosObj, path, t, "easeOutCirc", TweenLoop.None, _actComplete);
    }

    public void EndMove() { if (_tw != null && cameraPosObj != null) _tw.StopAll(cameraPosObj); }
    public void PauseMove() { if (_tw != null && cameraPosObj != null) _tw.PauseAll(cameraPosObj); }
    public void ResumeMove() { if (_tw != null && cameraPosObj != null) _tw.ResumeAll(cameraPosObj); }
    public void SetValue(float v) => field_of_view = v;
    public void CompleteHandler() { if (_tw != null && cameraPosObj != null) _tw.ResumeAll(cameraPosObj); }
    public void ActMoveCompleteHandler() => actMoveComplete = true;
    public float GetFieldOfView() => field_of_view;
    public bool actMoveCompleteGet() => actMoveComplete;
    public Vector3 CameraNowPosition() => cameraPos?.position ?? Vector3.Zero;
}

/// <summary>The battle camera's and music's own work, and the flag the model release reads.</summary>
public sealed partial class GameLib
{
    /// <summary>The camera's up vector, set upright at battle start.</summary>
    public Vector3 _up = Vector3.UnitY;
    /// <summary>The field music to restore after the battle, and the battle's own music number.</summary>
    public short keep_bgm_no, bk_bgm2;
    /// <summary>Slot 0 holds a customised model outside battle: the release keeps it apart.</summary>
    public bool customizeModelLoadFlg;
}

/// <summary>The battle camera: preset, hand-over to the running battle, the 3D layers, light, dimming, fog, music.</summary>
public sealed partial class gameSystem
{
    public TweenCamera? iCamera;
    public bool iCameraInit;
    public SceneObject? btl_map_efe, btl_map_efe_emy;

    /// <summary>The idle camera path around preset 0 and the point it looks at (the middle of both grids).</summary>
    public static readonly Vector3[] IdleCamPath = { new(0, 13, 38), new(1.6f, 12.6f, 37.4f), new(-1.2f, 13.4f, 38.4f) };
    public static readonly Vector3 CamCenter = new(0, 1.5f, 9.98f);

    /// <summary>Finds or puts the camera mover on "centerObj", moving "camPos" (the same object the battle frame reads).</summary>
    public TweenCamera? btl_camera_mover()
    {
        if (iCameraInit) return iCamera;
        var w = pf.Scene.World;
        var co = w.Find("centerObj");
        var cp = camPosTrans ?? w.Find("camPos");
        if (co == null || cp == null) return null;
        camPosTrans = cp;
        iCamera = co.GetComponent<TweenCamera>();
        if (iCamera == null)
        {
            var center = co.FindChild("center") ?? new SceneObject("center") { world = w };
            if (center.parent == null) center.SetParent(co);
            center.localPosition = CamCenter;
            iCamera = co.AddBehaviour(new TweenCamera { cameraPosObj = cp, cameraPos = cp, center = center, movPos = IdleCamPath, time = 8 });
            iCamera.cenTrans = center;
        }
        iCamera.Bind(w.tweener);
        iCameraInit = true;
        return iCamera;
    }

    public void HitMove() => btl_camera_mover()?.HitMove();

    public void set_3d_camera(int type, int mode, int time, int wait) => set_3d_camera_sub(type, mode, time, wait, 0, 0, 0);

    public void set_3d_camera_sub(int type, int mode, int time, int wait, float ox, float oy, float oz)
    {
        var app = gameLibWork;
        if (type == app.btl_gcam_type) return;
        var r = btl_cam_dat[Math.Clamp(type, 0, btl_cam_dat.Length - 1)];
        _cam = new Vector3(r[0], r[1], r[2]);
        _rot = SceneMath.Euler(r[3], r[4], r[5]);
        field_of_view = r[6];
        app.btl_gcam_type = type;
    }

    public int btl_default_cam_type_get(int mode) => 0;

    /// <summary>The last set-up step (game phase 77): the party slides in, camera, music, light, bloom, idle sway.</summary>
    public void pha_btl_ini3(GameLib app)
    {
        app.gamPha = 34;
        if (app.btl_short_cut_num > 15) app.btl_start_mov_wait = 0;
        else
        {
            for (int i = 0; i < app.btl_ply_max && i < app.btl_chr_max && i < 9; i++)
            {
                int slot = GetBtlObjectIdxGet(i);
                var o = slot_obj(slot);
                if (o == null) continue;
                var p = o.position;
                M_postTranslate2(slot, p.X - 5, p.Y, p.Z);
                btl_chr_trans_req_set(i, p.X, p.Y, p.Z, 20, app.btl_start_mov_wait, 0);
            }
        }
        app.btl_gcam_type = -1;
        app._up = Vector3.UnitY;
        set_3d_camera(0, 0, 0, 0);
        app.btl_start_mov = true;
        app.chr_move_flg = false;
        app.player_move_flg = 0;
        gsys.btl_release_tex_flg2 = false;
        btl_chr_icade_reset(app);
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
        gsys.res_unload_req_flg = 1;
        app.bk_bgm2 = (short)shared_data.bgm_no;
        int ev = app.scr_hensu[478], music = 1;
        foreach (var row in btl_bgm_bos_tbl) if (row[0] == ev) { music = row[1]; break; }
        bgm_req(app, music);
        app.keep_bgm_no = (short)music;
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int i = 0; i < members && i < 9; i++) if (app.btl_chr_hp[i] <= 0) btl_death_set(app, i, 3);
        app.now_loading_type = 0;
        if (app.btl_mayose_next_btl_flg != 0) { var bg = slot_obj(BTL_BG_SLOT); if (bg != null) bg.activeSelf = true; }
        else btl_light_set(app);
        app.not_flip_cnt = 2;
        if (IsRainMap(app)) app.RainManager.OnBattleStart();
        BtlBloomOn(app);
        btl_camera_start();
    }

    /// <summary>The camera position object goes to the preset and the idle sway starts.</summary>
    public void btl_camera_start()
    {
        var mover = btl_camera_mover();
        if (camPosTrans != null) { camPosTrans.position = _cam; camPosTrans.rotation = _rot; }
        mover?.SetMove();
    }

    /// <summary>Per battle frame before drawing: the camera follows the position object and the mover's field of view.</summary>
    public void btl_camera_follow()
    {
        if (camPosTrans == null) return;
        _cam = camPosTrans.position;
        _rot = camPosTrans.rotation;
        if (iCamera != null) field_of_view = iCamera.field_of_view;
    }

    /// <summary>The battle light of the field: angles, intensity, colour, and the layers it lights.</summary>
    public void btl_light_set(GameLib app)
    {
        int q = app.sys_save[145];
        if (q == 0 || d_light == null || light_obj == null) return;
        var r = btl_d_light_tbl[Math.Clamp((int)app.keep_btl_field, 0, btl_d_light_tbl.Length - 1)];
        d_light.enabled = true;
        light_obj.rotation = SceneMath.Euler(r[1], r[2], r[3]);
        d_light.intensity = r[4];
        d_light.color = new Vector4(r[9] / 255f, r[10] / 255f, r[11] / 255f, 1);
        bool two = app.keep_btl_field is 13 or 14;
        d_light.cullingMask = q == 2 && r[0] == 1 ? (two ? 4 | 8 : 4) : (two ? 2 | 4 : 2);
    }

    public void BtlBloomOn(GameLib app)
    {
        if (app.sys_save[145] != 2 || app.scr_hensu[478] != 177) return;
        for (int l = 1; l <= 2; l++) { var b = g3d_layer_camera(l).bloom; if (b != null) b.enabled = true; }
    }

    /// <summary>The light factor: dims to the floor while a skill effect plays, brightens back after.</summary>
    public float BtlAmbientLightControl()
    {
        var app = gameLibWork;
        bool low = app.sys_save[145] == 0;
        float s = low ? 0.035f : 0.0175f, f = low ? 0.3f : 0.65f;
        if (app.skl_effect_on)
        {
            float v = 1 - s * (20 - app.ambient_light_chg_tim);
            if (app.ambient_light_chg_tim > 0) app.ambient_light_chg_tim--;
            return v;
        }
        if (app.ambient_light_chg_tim > 0)
        {
            float v = f + s * (20 - app.ambient_light_chg_tim);
            app.ambient_light_chg_tim--;
            return v;
        }
        return 1;
    }

    /// <summary>The battle's 3D layer: background tint, fog swing, camera, background and its effects; a second layer on fields 13 and 14.</summary>
    public void btl_map_draw(float factor)
    {
        var app = gameLibWork;
        int q = app.sys_save[145];
        int field = Math.Clamp((int)app.keep_btl_field, 0, 18);
        if (q != 0) g3d_col_set_sub3(slot_obj(BTL_BG_SLOT), factor, factor, factor, 1, "ray", BTL_BG_SLOT);
        var fog = btl_fog_tbl[field];
        if (q == 2 && fog[0] != -1) pf.Scene.World.render.fogEndDistance = fog[1] - 15 + ping_pong_num_get(30, 30.0f, 4);
        btl_layer_open(app);
        // the background goes onto the layer by its slot's node table (its layers, shown or not, as loaded)
        g3d_req(slot_obj(BTL_BG_SLOT), BTL_BG_SLOT);
        g3d_req(btl_map_efe, -1);
        g3d_req(btl_map_efe_emy, -1);
        if (field is 13 or 14) btl_layer_open(app);
        if (slot_obj(81) != null) g3d_req(slot_obj(81), 81);
    }

    private void btl_layer_open(GameLib app)
    {
        req_flush(1);
        g3d_req_init(0, 0, 960, 640, 0.01f, 1000, false);
        draw3d_camera2(_cam.X, _cam.Y, _cam.Z, _rot.X, _rot.Y, _rot.Z, _rot.W, app._up.X, app._up.Y, app._up.Z, field_of_view);
    }

    public void BtlFlashControl(GameLib app) => ran_critical_flash_chk(app);

    public void ran_critical_flash_req(int wait) => gameLibWork.ran_critical_flash_wait = (byte)wait;

    public void ran_critical_flash_chk(GameLib app)
    {
        if (app.ran_critical_flash_wait == 0) return;
        app.ran_critical_flash_wait--;
        if (app.ran_critical_flash_wait == 0) vib_time_set(app, 3);
    }

    /// <summary>
    /// The pad highlight gone: every fighter (in quick mode the party side only) takes its tint back from its
    /// colour and its current opacity.
    /// </summary>
    public void btl_chr_icade_reset(GameLib app)
    {
        int to = Math.Min(app.btl_short_cut_num > 15 ? (int)app.btl_ply_max : app.btl_chr_max, GameLib.BTL_CHR);
        var c = app.btl_chr_col;
        for (int b = 0; b < to; b++) g3d_col_set_chr(b, c[b, 0], c[b, 1], c[b, 2], app.btl_chr_alpha_now[b], 0);
    }

    public void camera_ofs_set(int x, int speed)
    {
        shared_data.btl_scr_ofs_x_sub = x;
        shared_data.btl_scr_ofs_spd = speed == 0 ? 1 : speed;
    }

    /// <summary>Once the battle-start camera move is over: its place and turn become the camera's rest position.</summary>
    public void btl_camera_rest_set(GameLib app) { def_cam_pos = _cam; def_cam_rot = _rot; }
}

public sealed partial class SHARED_DATA
{
    /// <summary>The battle view's sideways offset and the offset it is sliding to (camera_ofs_set).</summary>
    public int btl_scr_ofs_x, btl_scr_ofs_x_sub;
}
