using System.Numerics;

namespace Game;

/// <summary>The battle camera mover of a scene (the component on "centerObj").</summary>
internal static class CameraMover
{
    public static TweenCamera? Of(SceneObject? o) => o?.world?.Find("centerObj")?.GetComponent<TweenCamera>();
}

/// <summary>An effect's action camera: stop the sway, approach, return, then sway again.</summary>
public sealed class ActCamRequest : SceneBehaviour
{
    public float actWait, actEndWait, actTime, plyspd = 1;
    public Vector3 actKyori = new(0, 3.5f, 14);
    /// <summary>The template's camera place (the spawner adds the effect's place to a copy of it each spawn).</summary>
    public Vector3 actKyoriBase = new(0, 3.5f, 14);
    public Vector3 nowKeepCamPos;
    public readonly Vector3[] reqVec = new Vector3[2];
    public bool reqActFinish, reqActEndFinish, reqDefaultFinish, moveStopFlg;
    public TweenCamera? itCamera;

    /// <summary>Ready for a new spawn of its effect: the template's values, the clock at 0, nothing requested.</summary>
    public void Rearm()
    {
        actKyori = actKyoriBase;
        actTime = 0;
        plyspd = 1;
        reqActFinish = reqActEndFinish = reqDefaultFinish = moveStopFlg = false;
        started = false;
        enabled = true;
    }

    public override void Start()
    {
        itCamera = CameraMover.Of(gameObject);
        reqActFinish = reqActEndFinish = reqDefaultFinish = moveStopFlg = false;
    }

    public override void Update(float dt)
    {
        var c = itCamera;
        if (c == null) return;
        if (actWait <= actTime && !reqActFinish)
        {
            if (!moveStopFlg) { c.EndMove(); moveStopFlg = true; }
            else
            {
                nowKeepCamPos = c.CameraNowPosition();
                reqVec[0] = nowKeepCamPos; reqVec[1] = actKyori;
                c.ActMove(reqVec, actTime);
                reqActFinish = true;
            }
        }
        if (actEndWait <= actTime && !reqActEndFinish)
        {
            reqVec[0] = actKyori; reqVec[1] = nowKeepCamPos;
            c.ActMove(reqVec, actTime);
            reqActEndFinish = true;
        }
        if (reqActEndFinish && !reqDefaultFinish && c.actMoveComplete)
        {
            c.SetMove();
            reqDefaultFinish = true;
        }
        else actTime += dt * plyspd;
    }
}

/// <summary>An effect's hit zoom: after its wait the camera mover zooms once.</summary>
public sealed class HitCamRequest : SceneBehaviour
{
    public float hitWait, actTime, plyspd = 1;
    /// <summary>The template's wait (the spawner adds the effect's start delay to a copy of it each spawn).</summary>
    public float hitWaitBase;
    public bool reqEnd;

    /// <summary>Ready for a new spawn of its effect.</summary>
    public void Rearm()
    {
        hitWait = hitWaitBase;
        actTime = 0;
        plyspd = 1;
        reqEnd = false;
        started = false;
        enabled = true;
    }

    public override void Update(float dt)
    {
        if (hitWait <= actTime && !reqEnd)
        {
            CameraMover.Of(gameObject)?.HitMove();
            reqEnd = true;
        }
        else actTime += dt * plyspd;
    }
}

/// <summary>One scripted camera step: where the camera goes and what it looks at (or, in the second form, its angles).</summary>
public sealed class CamData
{
    public string PosMode = "", LookMode = "";
    public float camPosX, camPosY, camPosZ, LookPosX, LookPosY, LookPosZ;
    public float camFov = 20, moveTime = 1, wait;
}

/// <summary>
/// Scripted camera steps of an effect (the first form looks at points, the second turns to angles): each step
/// moves the battle camera from where it stood, or from the kept camera for a step without wait, and a return
/// step ("end") brings it back to the kept camera.
/// </summary>
public sealed class cam_set : SceneBehaviour
{
    public gameSystem? gs;
    public bool angles;
    public CamData[] c_dat = Array.Empty<CamData>();
    public SceneObject? now_cam_obj;
    public Vector3 act_ver, tag_ver, kp_pos, now_pos, now_look_pos;
    public Quaternion kp_rot = Quaternion.Identity, now_rot = Quaternion.Identity;
    public float kp_fov, now_fov, act_time;
    public int tbl_len;
    public bool[] end_flg = Array.Empty<bool>(), fset_flg = Array.Empty<bool>();

    public override void Awake()
    {
        if (gs == null) return;
        kp_pos = gs.def_cam_pos; kp_rot = gs.def_cam_rot; kp_fov = gs.field_of_view;
        tbl_len = c_dat.Length;
        foreach (var d in c_dat) d.wait += gs.req_efe_delay;
    }

    public override void Start()
    {
        foreach (var d in c_dat)
        {
            var o = d.PosMode == "act" ? act_ver : d.PosMode == "tag" ? tag_ver : Vector3.Zero;
            d.camPosX += o.X; d.camPosY += o.Y; d.camPosZ += o.Z;
            if (angles) continue;
            var l = d.LookMode == "act" ? act_ver : d.LookMode == "tag" ? tag_ver : Vector3.Zero;
            d.LookPosX += l.X; d.LookPosY += l.Y; d.LookPosZ += l.Z;
        }
        act_time = 0;
        end_flg = new bool[tbl_len];
        fset_flg = new bool[tbl_len];
    }

    public override void Update(float dt)
    {
        var g = gs;
        if (g == null) return;
        var camNode = now_cam_obj;
        var origin = camNode?.position ?? g._cam;
        var dir = camNode?.forward ?? Vector3.Transform(Vector3.UnitZ, g._rot);
        for (int i = 0; i < tbl_len; i++)
        {
            var d = c_dat[i];
            if (d.wait > act_time || end_flg[i]) continue;
            if (!fset_flg[i])
            {
                if (d.wait != 0) { now_pos = g._cam; now_rot = g._rot; now_fov = g.field_of_view; }
                else { now_pos = kp_pos; now_rot = kp_rot; now_fov = kp_fov; }
                now_look_pos = origin + dir * 10;
                fset_flg[i] = true;
            }
            float c = d.moveTime == 0 ? 1 : (act_time - d.wait) / d.moveTime;
            bool done = c >= 1;
            float k = Math.Clamp(c, 0, 1);
            bool posOff = d.PosMode == "off", lookOff = d.LookMode == "off";
            if (d.PosMode == "end" || d.LookMode == "end")
            {
                if (!lookOff) g._rot = done ? kp_rot : Quaternion.Slerp(now_rot, kp_rot, k);
                if (!posOff) g._cam = done ? kp_pos : Vector3.Lerp(now_pos, kp_pos, k);
                bool own = !angles && d.camFov != 0 && d.camFov != 20;
                if (own) Fov(g, done ? d.camFov : now_fov + (d.camFov - now_fov) * k);
                else if (now_fov != kp_fov) g.field_of_view = now_fov + (kp_fov - now_fov) * k;
                if (done) { if (kp_fov != now_fov || angles) g.field_of_view = kp_fov; end_flg[i] = true; }
                continue;
            }
            if (!posOff)
            {
                g._cam = Vector3.Lerp(now_pos, new Vector3(d.camPosX, d.camPosY, d.camPosZ), k);
                Fov(g, now_fov + (d.camFov - now_fov) * k);
                if (camNode != null) camNode.position = g._cam;
            }
            if (!lookOff)
            {
                if (angles) g._rot = done ? SceneMath.Euler(d.LookPosX, d.LookPosY, d.LookPosZ) : Quaternion.Slerp(now_rot, SceneMath.Euler(d.LookPosX, d.LookPosY, d.LookPosZ), k);
                else
                {
                    var look = Vector3.Lerp(now_look_pos, new Vector3(d.LookPosX, d.LookPosY, d.LookPosZ), k);
                    var to = look - g._cam;
                    if (to.LengthSquared() > 1e-8f) g._rot = SceneMath.LookRotation(to, Vector3.UnitY);
                }
                if (camNode != null) camNode.rotation = g._rot;
            }
            if (done) end_flg[i] = true;
        }
        act_time += dt;
    }

    private void Fov(gameSystem g, float v)
    {
        g.field_of_view = v;
        if (now_cam_obj?.camera is { } cam) cam.fieldOfView = v;
    }
}
