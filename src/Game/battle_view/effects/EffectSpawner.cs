using System.Numerics;

namespace Game;

public sealed partial class GameLib
{
    /// <summary>The five most recently loaded effect templates, newest first, with their numbers.</summary>
    public readonly EffectTemplate?[] poolEffectObject = new EffectTemplate?[5];
    public readonly int[] poolEffectNo = { -1, -1, -1, -1, -1 };
    /// <summary>The recycled effects' templates, entry i for liteParticleTbl[i].</summary>
    public readonly EffectTemplate?[] recycleEffectObject = new EffectTemplate?[5];
}

/// <summary>The effect spawner's component on the scene object "Particle2".</summary>
public sealed class ParticleScript2
{
    public Move? move;
    public SeWait? seWait;
}

/// <summary>
/// The particle effect spawner: finds an effect's template (the pool of five recent ones, or the recycle entries
/// of the five recycled effects), makes an instance named template + "(Clone)", places, turns and mirrors it,
/// puts it on the effect camera layer and a sorting layer, and hands its behaviours the spawn state. A missing
/// template spawns nothing: a counted request lowers the pending count, so the battle never waits for it.
/// </summary>
public sealed partial class gameSystem
{
    // the acting record (the model performing the current action) and the second one
    public byte now_act_ply_obj_idx, now_act_ply_obj_idx2;
    public SceneObject? now_act_ply_obj, now_act_ply_obj2;
    public string now_ply_motion_name = "", now_ply_motion_name2 = "";
    public Vector3 now_act_ply_pos, now_act_ply_pos2, now_act_ply_scale = Vector3.One;

    // the spawn state handed to the behaviours of the instance being made
    public float req_efe_delay, req_efe_size = 1;
    public SceneObject? now_tag_obj;
    public Vector3 now_tag_pos;
    /// <summary>Whether the effect being spawned was counted in req_efe_idx (only the effect control's counted rows are).</summary>
    public bool req_efe_counted;

    /// <summary>Effects spawned and missing templates met (the effect scene shows them).</summary>
    public int efe_spawn_count, efe_missing_count, efe_particle_set_calls;
    /// <summary>The last spawn asked for: number, x, turn, x factor, start delay, acting model (shown by the effect scene).</summary>
    public (int efe, float x, float rot, int xdir, float delay, SceneObject? actor) efe_particle_last;
    /// <summary>The instance the last particle effect made (null when its template was missing).</summary>
    public SceneObject? efe_particle_last_obj;
    private readonly bool[] _missingLogged = new bool[10000];
    private readonly List<SceneObject> _spawnNodes = new(32);
    private uint _spawnSeed = 1;

    /// <summary>The scene object "Particle2" with the spawner component, made at start-up when the scene lacks it.</summary>
    public ParticleScript2 particle_spawner()
    {
        if (particleReqObj is ParticleScript2 p) return p;
        var w = pf.Scene.World;
        var o = w.Find("Particle2") ?? w.NewObject("Particle2");
        p = o.GetComponent<ParticleScript2>() ?? new ParticleScript2();
        if (!o.components.Contains(p)) o.components.Add(p);
        particleReqObj = p;
        return p;
    }

    /// <summary>"efe/ef" + the number with at least three digits.</summary>
    public static string efe_asset_name(int no) => "efe/ef" + no.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every template read so far, by effect number, and whether its number was looked up (a missing one
    /// stays null). The pools of five hold these objects, so a template that leaves a pool and comes back is not read
    /// and parsed again, and keeps the finished instances it can reuse.</summary>
    private readonly EffectTemplate?[] _efe_templates = new EffectTemplate?[10000];
    private readonly bool[] _efe_template_read = new bool[10000];

    /// <summary>Instances made for each template when it is read: as many as the busiest battle plays of one effect at once.</summary>
    private const int EFE_PREWARM = 12;
    private bool _efe_templates_preloaded;

    /// <summary>Reads every shipped effect template once, with its instances, before the first battle's first frame;
    /// the battle's frames then take templates and instances that exist and allocate nothing.</summary>
    public void efe_templates_preload()
    {
        if (_efe_templates_preloaded) return;
        _efe_templates_preloaded = true;
        for (int no = 0; no < 1000; no++)
            if (pf.Assets.ResourceExists(efe_asset_name(no))) efe_template_load(no);
    }

    private EffectTemplate? efe_template_load(int no)
    {
        bool cacheable = (uint)no < (uint)_efe_templates.Length;
        if (cacheable && _efe_template_read[no]) return _efe_templates[no];
        var name = efe_asset_name(no);
        var b = pf.Assets.LoadResource(name);
        EffectTemplate? t = null;
        if (b != null)
        {
            var errors = new List<string>();
            t = EffectTemplate.Parse(name, System.Text.Encoding.UTF8.GetString(b), errors);
            foreach (var e in errors) pf.Log.Error(e);
        }
        if (cacheable) { _efe_templates[no] = t; _efe_template_read[no] = true; }
        t?.Prewarm(pf.Scene.World, cam_layer, EFE_PREWARM);
        return t;
    }

    public int PoolEffectIdxGet(GameLib app, int efeNo)
    {
        for (int i = 0; i < 5; i++) if (app.poolEffectNo[i] == efeNo && app.poolEffectObject[i] != null) return i;
        return -1;
    }

    public EffectTemplate? PoolEffectSet(GameLib app, int efeNo)
    {
        for (int k = 3; k >= 0; k--)
            if (app.poolEffectObject[k] != null) { app.poolEffectObject[k + 1] = app.poolEffectObject[k]; app.poolEffectNo[k + 1] = app.poolEffectNo[k]; }
        app.poolEffectObject[0] = efe_template_load(efeNo);
        app.poolEffectNo[0] = efeNo;
        return app.poolEffectObject[0];
    }

    public EffectTemplate? PoolEffectGet(GameLib app, int idx) => (uint)idx < 5 ? app.poolEffectObject[idx] : null;

    public int RecycleEffectIdxGet(GameLib app, int efeNo)
    {
        for (int i = 0; i < 5; i++) if (liteParticleTbl[i] == efeNo && app.recycleEffectObject[i] != null) return i;
        return -1;
    }

    public int RecycleEffectInit(GameLib app, int efeNo)
    {
        int r = -1;
        for (int i = 0; i < 5; i++)
            if (liteParticleTbl[i] == efeNo && app.recycleEffectObject[i] == null) { app.recycleEffectObject[i] = efe_template_load(efeNo); r = i; }
        return r;
    }

    public EffectTemplate? RecycleEffectGet(GameLib app, int idx) => (uint)idx < 5 ? app.recycleEffectObject[idx] : null;

    public void PoolEffectRelease(GameLib app) { Array.Clear(app.poolEffectObject); Array.Fill(app.poolEffectNo, -1); }
    public void RecycleEffectRelease(GameLib app) => Array.Clear(app.recycleEffectObject);

    /// <summary>The last effects made (number, the fighter + 1 it belongs to), by spawn count: a watcher of what a
    /// battle shows.</summary>
    public const int EFE_SPAWN_LOG = 128;
    public readonly (int no, int mode)[] efe_spawn_log = new (int, int)[EFE_SPAWN_LOG];

    public int LiteParticleReqChk(int no) => Array.IndexOf(liteParticleTbl, no) >= 0 ? 1 : 0;
    public int SysLowQualityChk() => gameLibWork.sys_save[145] == 0 ? 1 : 0;

    /// <summary>Spawns one effect now at (x, y, z) in scene units (logical pixels for "2D").</summary>
    public void efe_particle_set_sub(int no, float x, float y, float z, float rot_y, int x_vec, float size, float wait,
        Vector3 tag, Vector3 tag2, string par_name, int mode, int mo_flg, int area)
    {
        var app = gameLibWork;
        efe_particle_set_calls++;
        efe_particle_last = (no, x, rot_y, x_vec, wait, now_act_ply_obj);
        efe_particle_last_obj = null;
        req_efe_delay = wait;
        req_efe_size = size;
        bool allTop = false;
        if (mode >= 1 && mode - 1 < GameLib.BTL_CHR)
        {
            int f = mode - 1;
            if (app.btl_chr_area[f] == -1) now_tag_pos = new Vector3(x, y, z);
            else
            {
                efe_pos_set(app, f, 0);
                now_tag_pos = new Vector3(app.efe_pos[0] / 100f, app.efe_pos[1] / 100f, app.efe_pos[2] / 100f);
            }
            now_tag_obj = slot_model(GetBtlObjectIdxGet(f));
            allTop = app.btl_chr_size[f] == 2;
        }
        bool lite = LiteParticleReqChk(no) == 1;
        EffectTemplate? t;
        if (lite)
        {
            int i = RecycleEffectIdxGet(app, no);
            if (i < 0) i = RecycleEffectInit(app, no);
            t = RecycleEffectGet(app, i);
        }
        else
        {
            int i = PoolEffectIdxGet(app, no);
            t = i >= 0 ? PoolEffectGet(app, i) : PoolEffectSet(app, no);
        }
        if (t == null)
        {
            efe_missing_count++;
            if (req_efe_counted) req_efe_idx--;
            if ((uint)no < _missingLogged.Length && !_missingLogged[no])
            {
                _missingLogged[no] = true;
                pf.Log.Error("effect " + no + ": no template " + efe_asset_name(no) + "; nothing is shown");
            }
            return;
        }
        particle_spawner();
        efe_spawn_log[efe_spawn_count & (EFE_SPAWN_LOG - 1)] = (no, mode);
        var w = pf.Scene.World;
        var o = t.Instantiate(w, cam_layer, _spawnSeed++);
        efe_particle_last_obj = o;
        efe_spawn_count++;
        var lp = o.localPosition;
        lp.X *= x_vec;
        bool screen = par_name == "2D";
        o.localPosition = Vector3.Transform(lp, SceneMath.Euler(0, rot_y, 0)) + new Vector3(x, y, z);
        o.localRotation = SceneMath.Euler(0, rot_y, 0);
        if (screen) o.localScale = new Vector3(100, -100, 100);
        else
        {
            o.localPosition += new Vector3(0, 0, 0.2f);
            if (par_name.Length > 0) o.name = par_name;
        }
        if (lite) o.localScale *= size;
        o.SetLayerRecursive(cam_layer);
        _spawnNodes.Clear();
        o.GetAllNodes(_spawnNodes);
        float vol = mo_flg == 1 ? app.sys_save[26] / 100f : 0;
        bool lowQuality = SysLowQualityChk() == 1;
        if (mode >= 1 && mode - 1 < GameLib.BTL_CHR) area = app.btl_chr_area[mode - 1];
        int r = area % 3;
        if (r < 0) r += 3;
        var mvec = new Vector3(x, y, z);
        foreach (var n in _spawnNodes)
        {
            foreach (var c in n.components)
            {
                if (c is EffectBehaviour b) b.Created(this);
                if (c is EffectParticles ps) ps.screen = screen;
                if (c is SortingGroup g) g.sortingLayerName = efe_sorting_layer(g.sortingOrder, allTop, r);
                if (lite) continue;
                switch (c)
                {
                    case SeWait se: se.set_vol = vol; se.plyspd = ply_speed; se.pro_wait = req_efe_delay; break;
                    case Move m: mov_adjust(m, x, y, z, tag, mvec); break;
                    case EffectLight l: if (lowQuality) l.enabled = false; break;
                    case LightingWait lw:
                        lw.flashTimer += req_efe_delay;
                        if (lw is Lighting && n == o && lowQuality) lw.enabled = false;
                        break;
                    case ObjStalker os when n == o: if (mo_flg == 1) os.tag_obj = now_act_ply_obj; break;
                    case chr_mov cm:
                        if (mo_flg == 1) obj_mov_set(cm, tag, tag2, mode);
                        else cm.enabled = false;
                        break;
                    // the camera hand-over: the action camera goes to its place beside the effect, the hit zoom
                    // waits the start delay too (a silent copy zooms nothing)
                    case ActCamRequest ac when n == o: ac.actKyori += tag; ac.plyspd = ply_speed; break;
                    case HitCamRequest hc:
                        if (mo_flg == 1) { hc.hitWait += req_efe_delay; hc.plyspd = ply_speed; }
                        else hc.enabled = false;
                        break;
                }
            }
        }
        _spawnNodes.Clear();
    }

    /// <summary>Adds each step's base offset (by the step's own mode) to the steps of the instance's chr_mov.</summary>
    public void obj_mov_set(chr_mov cm, Vector3 tag, Vector3 tag2, int mode)
    {
        var app = gameLibWork;
        int f = mode - 1;
        int area = f >= 0 && f < GameLib.BTL_CHR ? app.btl_chr_area[f] : -1;
        for (int i = 0; i < cm.mv_dat.Length; i++)
        {
            ref var d = ref cm.mv_dat[i];
            Vector3 o = default;
            bool needsTarget = d.mode is 1 or 2 or 5 or 6;
            if (needsTarget && mode == 0) continue;
            if (d.mode is 1 or 2 && area < 9) continue;
            switch (d.mode)
            {
                case 0: o = tag2; break;
                case 1:
                    if (app.btl_chr_size[f] == 2) o = new Vector3(1.76f, 0, 11.5f);
                    else { var r = btl_mon_pos_dat[(area - 9) % 3]; o = new Vector3(r[0], r[1], r[2]); }
                    break;
                case 2: { int c = area - 9; var r = btl_mon_pos_dat[c - c % 3]; o = new Vector3(r[0], r[1], r[2]); break; }
                case 3: o = tag; break;
                case 5: o = btl_chr_ippo_temae_get(app, tag2, f); break;
                case 6: o = BtlKijyunAreaGet(app, f); break;
            }
            d.x += o.X; d.y += o.Y; d.z += o.Z;
        }
    }

    private void mov_adjust(Move m, float x, float y, float z, Vector3 tag, Vector3 mvec)
    {
        if (m.worldFlg == 2)
        {
            if (m.drainFlg) m.target += tag; else m.trigger += tag;
        }
        else if (m.worldFlg != 0)
        {
            if (m.trigger.X != 0 || m.target.X != 0) { m.trigger.Y += y; m.target.Y += y; }
            else if (m.trigger.Y != 0 || m.target.Y != 0) { m.trigger.X += x; m.target.X += x; }
            m.trigger.Z += z; m.target.Z += z;
        }
        else
        {
            if (m.bothTagflg != 0)
            {
                var add = m.drainFlg ? tag : mvec;
                m.trigger += add; m.target += add;
            }
            else { m.trigger += tag; m.target += mvec; }
            m.wait += req_efe_delay;
        }
        m.plyspd = ply_speed;
    }

    /// <summary>The sorting layer of an effect part by its order, the whole-grid flag and the target's area row.</summary>
    public static string efe_sorting_layer(int order, bool allTop, int r)
    {
        if (order == 100) return "AllTopLayer";
        if (order == -100) return "AllLowLayer";
        if (order < 0) return allTop || r == 0 ? "AllLowLayer" : r == 1 ? "Default" : "TopLayer";
        return allTop ? "AllTopLayer" : r == 0 ? "Default" : r == 1 ? "TopLayer" : "AllTopLayer";
    }

    public void efe_particle_set(int no, float x, float y, float z, float rot_y, int x_vec, float size, float wait, Vector3 tag, Vector3 tag2, string par_name, int area)
        => efe_particle_set_sub(no, x, y, z, rot_y, x_vec, size, wait, tag, tag2, par_name, 0, 1, area);

    /// <summary>A 2D effect at logical pixels (x, y) on a 2D layer.</summary>
    public void efe_2d_spawn(int number, int x, int y, int z, int move, int layer)
    {
        int keep = cam_layer;
        cam_layer = layer;
        efe_particle_set_sub(number, x, y, z, 180, 1, 1, 0, Vector3.Zero, Vector3.Zero, "2D", 0, move, 0);
        cam_layer = keep;
    }

    /// <summary>The number each side's formation effect was shown with (-1 none): the resume shows the same one.</summary>
    public readonly short[] btl_jinkei_efe_no = { -1, -1 };

    /// <summary>
    /// Shows the particle of an accepted formation ("efe/ef" + number) in btl_map_efe (the party's, 470 and 472) or
    /// btl_map_efe_emy (the enemies', 471 and 473), a plain instance at the battle's speed drawn with the
    /// background; a formation chosen again for the same side (the next wave) takes the place of the earlier one.
    /// </summary>
    public void btl_jinkei_efe_set(GameLib app, int efe)
    {
        int side = efe is 471 or 473 ? 1 : 0;
        var old = side == 0 ? btl_map_efe : btl_map_efe_emy;
        if (old != null && !old.destroyed) pf.Scene.World.Destroy(old);
        var o = particle_obj_req(efe_asset_name(efe));
        if (side == 0) btl_map_efe = o; else btl_map_efe_emy = o;
        btl_jinkei_efe_no[side] = (short)efe;
        efe_speed_set(o);
    }

    /// <summary>
    /// The resume: each side with a formation shows its effect again, 470 or 472 for the party and 471 or 473 for
    /// the enemies by the type (below 12 the first), or the very number the set-up showed when there was one (the
    /// event formation 20 shows 470, which the type rule would turn into 472).
    /// </summary>
    public void btl_jinkei_efe_reset(GameLib app)
    {
        if (app.btl_jinkei_type != -1) btl_jinkei_efe_set(app, btl_jinkei_efe_again(0, app.btl_jinkei_type < 12 ? 470 : 472));
        if (app.btl_jinkei_type_emy != -1) btl_jinkei_efe_set(app, btl_jinkei_efe_again(1, app.btl_jinkei_type_emy < 12 ? 471 : 473));
    }

    private int btl_jinkei_efe_again(int side, int byType) => btl_jinkei_efe_no[side] is var n && n != -1 ? n : byType;

    /// <summary>The status effects (auras) and the formation effects back to the battle speed after a speed change.</summary>
    public void btl_jyou_efe_speed_reset()
    {
        foreach (var o in gameLibWork.btl_efe_obj_id_wb) efe_speed_set(o);
        efe_speed_set(btl_map_efe);
        efe_speed_set(btl_map_efe_emy);
    }

    private void efe_speed_set(SceneObject? o)
    {
        if (o == null || o.destroyed) return;
        _spawnNodes.Clear();
        o.GetAllNodes(_spawnNodes);
        foreach (var n in _spawnNodes) if (n.GetComponent<EffectParticles>() is { } p) p.playbackSpeed = ply_speed;
        _spawnNodes.Clear();
    }

    /// <summary>A plain instance of a named template, or null.</summary>
    public SceneObject? particle_obj_req(string fname)
    {
        var b = pf.Assets.LoadResource(fname);
        if (b == null) return null;
        var t = EffectTemplate.Parse(fname, System.Text.Encoding.UTF8.GetString(b), new List<string>());
        return t?.Instantiate(pf.Scene.World, cam_layer, _spawnSeed++);
    }

    /// <summary>Destroys the lingering effects of the last wave; true when one was found.</summary>
    public bool next_btl_efe_delete_wait(GameLib app)
    {
        var w = pf.Scene.World;
        bool any = false;
        foreach (int n in efe_use_tbl)
        {
            var o = w.Find(EffectTemplate.TemplateBaseName(efe_asset_name(n)) + "(Clone)");
            if (o != null) { w.Destroy(o); any = true; }
        }
        return any;
    }
}
