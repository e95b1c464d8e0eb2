using System.Numerics;

namespace Game;

/// <summary>Angles of the game's world: Euler angles in degrees, applied z, then x, then y.</summary>
public static class SceneMath
{
    public const float Deg2Rad = MathF.PI / 180f;

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    /// <summary>The rotation that turns direction a onto direction b.</summary>
    public static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        a = Vector3.Normalize(a); b = Vector3.Normalize(b);
        float d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }

    /// <summary>The rotation that looks along forward with the up direction as near to up as it goes.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-8f) return FromTo(Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}

/// <summary>
/// The sorting of an effect's groups by its depth: bands of 3.25 from z 7 pick "AllLowLayer", "Default",
/// "TopLayer" or "AllTopLayer"; groups ordered 100 and up always go to the top.
/// </summary>
public sealed class SortEffect
{
    public static readonly string[] EffectLayerName = { "AllLowLayer", "Default", "TopLayer", "AllTopLayer" };
    public SortingGroup[] groups = Array.Empty<SortingGroup>();

    public static int Band(float z) => z < 7 ? 0 : z < 10.25f ? 1 : z < 13.5f ? 2 : 3;

    public static string LayerFor(float z, int sortingOrder)
    {
        int i = Band(z);
        int k = sortingOrder >= 100 ? 3 : sortingOrder < 0 ? Math.Max(i - 1, 0) : i;
        return EffectLayerName[k];
    }

    /// <summary>After every engine frame's update: the groups get the layer of the effect's depth.</summary>
    public void Step(float worldZ)
    {
        foreach (var g in groups) g.sortingLayerName = LayerFor(worldZ, g.sortingOrder);
    }
}

/// <summary>A directional light of the scene.</summary>
public sealed class SceneLight
{
    public bool enabled;
    /// <summary>The drawing layers the light lights (bit n = layer n).</summary>
    public int cullingMask = -1;
    public bool Lights(int layer) => enabled && (cullingMask & (1 << layer)) != 0;
    public Vector4 color = new(1, 1, 1, 1);
    public float intensity = 1;
}

/// <summary>3D cameras of the drawing layers, object requests into layers, camera shake, transform setters.</summary>
public sealed partial class gameSystem
{
    public bool cam_shake_flg;
    public int cam_shake_time, cam_shake_time2, cam_shake_set_id = -1;
    public readonly bool[] cam_flush_flg = new bool[3];
    public bool req_star3_efe_delete;

    // scene lookups of the start-up
    public SceneObject? camPosTrans;
    public object? particleReqObj;
    public string shader_standard = "", shader_cutout = "", shader_transparent = "", shader_mobile_diffuse = "";
    public SceneObject? light_obj;
    public SceneLight? d_light;

    private readonly List<SceneObject> _nodeWork = new(128);

    /// <summary>The effect and camera-shake state reset at start-up.</summary>
    public void effect_state_init()
    {
        req_efe_idx = 0;
        req_efe_idx2 = 0;
        req_star3_efe_delete = false;
        cam_shake_time2 = 0;
        cam_shake_time = 0;
        cam_shake_set_id = -1;
        cam_shake_flg = false;
        Array.Clear(cam_flush_flg);
    }

    /// <summary>The scene objects and shaders the start-up looks up.</summary>
    public void scene_lookups(GameLib app)
    {
        var w = pf.Scene.World;
        camPosTrans = w.Find("camPos");
        shader_standard = "Standard";
        shader_cutout = "Unlit/Transparent Cutout";
        shader_transparent = "Unlit/Transparent";
        shader_mobile_diffuse = "Custom/Mobile-Diffuse";
        particleReqObj = w.Find("Particle2")?.GetComponent("ParticleScript2");
    }

    /// <summary>The directional light, switched off until a screen needs it.</summary>
    public void light_init()
    {
        var w = pf.Scene.World;
        light_obj = w.Find("Directional light");
        if (light_obj == null)
        {
            light_obj = w.NewObject("Directional light");
            light_obj.localRotation = SceneMath.Euler(50, -30, 0);
            light_obj.components.Add(new SceneLight());
        }
        d_light = light_obj.GetComponent<SceneLight>();
        if (d_light != null) d_light.enabled = false;
    }

    /// <summary>1 when real-time shadows may be used on this device.</summary>
    public bool hard_shadow_chk(int mode)
    {
        if (mode != 0) return true;
        string os = pf.Device.OperatingSystem ?? "", gpu = pf.Device.GraphicsDeviceName ?? "";
        if (os.Contains("OS 2", StringComparison.Ordinal)) return false;
        foreach (var bad in new[] { "Tegra", "Adreno (TM) 205", "Adreno (TM) 220", "PowerVR" })
            if (gpu.Contains(bad, StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>Switches the main camera (and with it the 3D drawing) on or off around a suspend.</summary>
    public void main_camera_enable(bool on)
    {
        var w = pf.Scene.World;
        w.mainCamera.enabled = on;
        if (camera != null) camera.enabled = on;
    }

    // ---------------------------------------------------------------- layer cameras

    /// <summary>Makes the current layer's camera a 3D camera for a logical rectangle.</summary>
    public void g3d_req_init(float x, float y, float w, float h, float near, float far, bool orthographic)
    {
        float s = view_scale;
        float left = view_ofs_x + s * x;
        float bottom = view_ofs_y + (screen_height - (y + h)) * s;
        g3d_camera_init(left, bottom, s * w, s * h, near, far, orthographic);
        var cam = g3d_layer_camera(cam_layer);
        cam.enabled = true;
        cam.node.activeSelf = true;
    }

    /// <summary>Sets up the current layer's camera for a display-pixel rectangle.</summary>
    public void g3d_camera_init(float x, float y, float w, float h, float near, float far, bool orthographic)
    {
        var world = pf.Scene.World;
        var cam = g3d_layer_camera(cam_layer);
        cam.depth = cam_layer;
        cam.cullingMask = 1 << cam_layer;
        cam.orthographic = orthographic;
        if (orthographic)
        {
            float ratio = screen_height / (float)screen_width;
            cam.orthographicSize = ratio <= 2f / 3f ? 3 : 3 + (ratio - 2f / 3f) * 3;
        }
        float dw = Math.Max(1, world.mainCamera.displayWidth), dh = Math.Max(1, world.mainCamera.displayHeight);
        cam.rect = new Vector4(x / dw, y / dh, w / dw, h / dh);
        cam.nearClipPlane = near;
        cam.farClipPlane = far;
        cam.node.localPosition = Vector3.Zero;
        cam.node.localRotation = Quaternion.Identity;
        cam.is3D = true;
        cam.setupFrame = world.frame;
    }

    /// <summary>Places the current 3D camera: position (with the shake), up vector, rotation, field of view.</summary>
    public void draw3d_camera2(float x, float y, float z, float qx, float qy, float qz, float qw, float ux, float uy, float uz, float fov)
    {
        var cam = g3d_layer_camera(cam_layer);
        cam.node.localPosition = shake_cam_chk(new Vector3(x, y, z));
        var up = new Vector3(ux, uy, uz);
        if (up.LengthSquared() > 0) cam.node.localRotation = SceneMath.FromTo(cam.node.up, up) * cam.node.localRotation;
        cam.node.localRotation = Quaternion.Normalize(new Quaternion(qx, qy, qz, qw));
        cam.fieldOfView = fov;
        cam_aspect_chk(cam);
    }

    /// <summary>The camera position with this frame's shake: every two frames a jump in a cycle of eight frames.</summary>
    public Vector3 shake_cam_chk(Vector3 p)
    {
        if (!cam_shake_flg) return p;
        switch ((cam_shake_time / 2) % 4)
        {
            case 2: p.X += 0.2f; p.Y -= 0.1f; break;
            case 0: p.Y += 0.1f; break;
        }
        cam_shake_time++;
        return p;
    }

    /// <summary>Fits a camera's viewport to the logical screen's aspect, with bars on the long sides.</summary>
    public void cam_aspect_chk(SceneCamera cam)
    {
        cam.rect = new Vector4(0, 0, 1, 1);
        float pw = cam.pixelWidth, ph = cam.pixelHeight;
        if (pw <= 0 || ph <= 0) return;
        float c = screen_height / (float)screen_width, d = ph / pw;
        if (c > d) cam.rect = new Vector4((1 - d / c) / 2, 0, d / c, 1);
        else cam.rect = new Vector4(0, (1 - c / d) / 2, 1, c / d);
    }

    /// <summary>Draws an object in the current layer: moves it (and its nodes) there and counts one 3D request.</summary>
    public void g3d_req(SceneObject? obj, int trans_obj_idx)
    {
        if (obj == null) return;
        if (obj.layer != cam_layer) move_layer(obj, trans_obj_idx, cam_layer, true);
        g3d_req_cnt++;
    }

    /// <summary>Hides an object: moves it and its nodes to the hidden layer 20.</summary>
    public void g3d_del_req(SceneObject? obj, int trans_obj_idx)
    {
        if (obj == null) return;
        move_layer(obj, trans_obj_idx, SceneWorld.HiddenLayer, false);
    }

    private void move_layer(SceneObject obj, int idx, int layer, bool drawn)
    {
        obj.layer = layer;
        if (idx == -1)
        {
            obj.SetLayerRecursive(layer);
            return;
        }
        var all = idx >= 0 && idx < GSYS.MODEL_TEMPLATE_MAX ? gsys.obj_all_transform[idx] : null;
        // a slot filled without its node table (no loader made one) is still drawn whole; hidden, only its root moves
        if (all == null) { if (drawn) obj.SetLayerRecursive(layer); return; }
        foreach (var n in all) n.layer = layer;
    }

    /// <summary>Hides model slots 0-8 (a battle is set up).</summary>
    public void btl_chr_obj_layer_reset()
    {
        for (int i = 0; i <= 8; i++) if (gsys.cobj_data_obj[i] != null) g3d_del_req(gsys.cobj_data_obj[i], i);
    }

    /// <summary>Hides the party's models: slots 0-4 from a menu, else the kept battle models.</summary>
    public void LoadPlayerModelLayerEnable(int menuMode)
    {
        if (menuMode != 0)
        {
            for (int i = 0; i <= 4; i++) if (gsys.cobj_data_obj[i] != null) g3d_del_req(gsys.cobj_data_obj[i], i);
            return;
        }
        int keep = gameLibWork.sys_save[43];
        for (int i = 0; i <= 8 && i < keep; i++)
        {
            int slot = GetBtlObjectIdxGet(i);
            if (slot >= 0 && slot < GSYS.MODEL_OBJ_MAX && gsys.cobj_data_obj[slot] != null) g3d_del_req(gsys.cobj_data_obj[slot], slot);
        }
    }

    private SceneObject? slot_root(int slot) => slot >= 0 && slot < GSYS.MODEL_TEMPLATE_MAX && gsys.cobj_data_obj[slot] != null ? gsys.obj_transform[slot] : null;

    public void M_postTranslate2(int slot, float x, float y, float z)
    {
        var t = slot_root(slot);
        if (t != null) t.position = new Vector3(x, y, z);
    }

    public void M_postRotate(int slot, float x, float y, float z)
    {
        var t = slot_root(slot);
        if (t != null) t.rotation = SceneMath.Euler(x, y, z);
    }

    public void M_postRotate2(int slot, float x, float y, float z)
    {
        var t = slot_root(slot);
        if (t != null) t.localRotation = Quaternion.Normalize(t.localRotation * SceneMath.Euler(x, y, z));
    }

    public void M_postScale(int slot, float x, float y, float z)
    {
        var t = slot_root(slot);
        if (t != null) t.localScale = new Vector3(x, y, z);
    }

    /// <summary>The hit reaction of the battle camera (the hit request of effects).</summary>
    public void HitCameraReq() => HitMove();

    // ---------------------------------------------------------------- kept without callers

    public void draw3d_start(bool orthographic)
    {
        req_flush(1);
        g3d_req_init(0, 0, 960, 640, orthographic ? -50 : 0.01f, 1000, orthographic);
    }

    public void draw3d_start_sub(float near, float far, bool orthographic)
    {
        req_flush(1);
        g3d_req_init(0, 0, 960, 640, near, far, orthographic);
    }

    public void draw3d_end()
    {
        req_flush(1);
        g2d_req_init(1);
    }

    /// <summary>Places the current 3D camera and turns it to look at a point.</summary>
    public void draw3d_camera(float x, float y, float z, float ux, float uy, float uz, float tx, float ty, float tz)
    {
        var cam = g3d_layer_camera(cam_layer);
        cam.node.localPosition = new Vector3(x, y, z);
        var f = new Vector3(tx, ty, tz) - cam.node.localPosition;
        if (f.LengthSquared() > 0) cam.node.localRotation = SceneMath.LookRotation(f, new Vector3(ux, uy, uz));
    }

    /// <summary>Places the current 3D camera from a world-to-camera matrix.</summary>
    public void draw3d_camera(Matrix4x4 worldToCamera)
    {
        if (!Matrix4x4.Invert(worldToCamera, out var camToWorld)) return;
        if (!Matrix4x4.Decompose(camToWorld, out _, out var rot, out var pos)) return;
        var cam = g3d_layer_camera(cam_layer);
        cam.node.localPosition = pos;
        cam.node.localRotation = Quaternion.Normalize(rot);
    }

    public Vector3 draw3d_camera_pos_get() => g3d_layer_camera(cam_layer).node.position;
    public Quaternion draw3d_camera_rot_get() => g3d_layer_camera(cam_layer).node.rotation;
    public void g3d_init() { }
}
