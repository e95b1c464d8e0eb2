using System.Numerics;

namespace Game;

/// <summary>The field and battle rain pair (made once at the first reset to the title).</summary>
public sealed class RainManager
{
    public const float START_TIME = 0.5f;
    public SceneObject? mapRain, battleRain;
    public bool battleFlag;
    public bool Visible { get; private set; }

    /// <summary>Makes the two rain objects once, then hides both.</summary>
    public void Reset(SceneWorld world, int screenW, int screenH)
    {
        if (mapRain == null)
        {
            mapRain = world.NewObject("efe/ef1002");
            mapRain.localPosition = new Vector3(screenW / 2f, screenH / 2f, 1000);
            mapRain.layer = 1;
            ParticleEffect.Of(mapRain);
            battleRain = world.NewObject("efe/ef1003");
            battleRain.layer = 1;
            ParticleEffect.Of(battleRain);
        }
        SetVisible(false);
    }

    public void SetVisible(bool visible)
    {
        Visible = visible;
        if (visible)
        {
            var o = battleFlag ? battleRain : mapRain;
            if (o == null) return;
            var p = ParticleEffect.Of(o);
            if (p.time < START_TIME) p.Simulate(START_TIME);
            p.Play();
            return;
        }
        if (mapRain == null || battleRain == null) return;
        var m = ParticleEffect.Of(mapRain);
        m.Clear(); m.Stop();
        var b = ParticleEffect.Of(battleRain);
        b.Clear(); b.Stop();
    }

    public void OnBattleStart()
    {
        battleFlag = true;
        if (battleRain != null) ParticleEffect.Of(battleRain).Play();
    }

    public void OnBattleEnd()
    {
        battleFlag = false;
        if (mapRain != null) ParticleEffect.Of(mapRain).Play();
    }
}

/// <summary>
/// The field's snow: five falling layers drawn over the field in a 3D pass of their own, a sixth for battles on
/// snowy maps; the layers follow the view's scroll and take a second colour once flag 77 is above 1.
/// </summary>
public sealed partial class gameSystem
{
    public const int SNOW_FIELD_LAYERS = 5, SNOW_UNSET = -9999, SNOW_LAYER_OFF = 30;

    public void map_redraw_req(GameLib app) { map_redraw_flg = 1; }

    /// <summary>Start-up: the six snow objects are found (made when the scene has none), parked and placed.</summary>
    public void snow_init(GameLib app)
    {
        var world = pf.Scene.World;
        int n = Math.Min(6, snow_efe_name.Length);
        for (int i = 0; i < n; i++)
        {
            var o = world.Find(snow_efe_name[i]) ?? world.NewObject(snow_efe_name[i]);
            o.layer = SNOW_LAYER_OFF;
            app.snow_obj[i] = o;
            app.snowPs[i] = ParticleEffect.Of(o);
            if (i < SNOW_FIELD_LAYERS) app.snowTrans[i] = o;
            if (3 * i + 2 < snow_efe_default_pos.Length)
                o.localPosition = new Vector3(snow_efe_default_pos[3 * i], snow_efe_default_pos[3 * i + 1], snow_efe_default_pos[3 * i + 2]);
        }
        if (app.snow_obj[5] != null) app.snow_obj[5]!.activeSelf = false;
        app.snow_x = app.snow_y = SNOW_UNSET;
    }

    /// <summary>The five field layers run again (map load, the return from a battle).</summary>
    public void map_snow_restart(GameLib app)
    {
        for (int i = 0; i < SNOW_FIELD_LAYERS; i++)
        {
            var o = app.snow_obj[i];
            if (o == null) continue;
            o.activeSelf = true;
            app.snowPs[i]!.Simulate(5);
            app.snowPs[i]!.Play();
        }
    }

    /// <summary>A battle starts: the field layers go, the battle snow falls where the field snows.</summary>
    public void btl_snow_set(GameLib app)
    {
        for (int i = 0; i < SNOW_FIELD_LAYERS; i++)
        {
            var o = app.snow_obj[i];
            if (o == null) continue;
            o.layer = SceneWorld.HiddenLayer;
            o.activeSelf = false;
        }
        var b = app.snow_obj[5];
        if (b == null || !snow_condition(app)) return;
        b.activeSelf = true;
        app.snowPs[5]!.Simulate(4);
        app.snowPs[5]!.Play();
    }

    public void btl_snow_end(GameLib app)
    {
        if (app.snow_obj[5] != null) app.snow_obj[5]!.activeSelf = false;
    }

    /// <summary>Each particle of the system takes a random start colour between st and ed.</summary>
    public static void GradientColorSet(ParticleEffect par, Color4 st, Color4 ed)
    {
        st.a = ed.a = 1;
        par.startColorMin = st;
        par.startColorMax = ed;
        par.randomColor = true;
    }

    private Color4 snow_colour(int k) => new(snowColor[4 * k], snowColor[4 * k + 1], snowColor[4 * k + 2], snowColor[4 * k + 3]);

    /// <summary>A new game (or a load) while the second colour is on: the snow takes its first colours again.</summary>
    public void snow_color_reset(GameLib app)
    {
        if (!snowColChgFlg) return;
        for (int i = 0; i < 6; i++)
        {
            var p = app.snowPs[i];
            if (p == null) continue;
            GradientColorSet(p, snow_colour(0), snow_colour(1));
            if (i < SNOW_FIELD_LAYERS) { p.Simulate(5); p.Play(); }
        }
        snowColChgFlg = false;
    }

    /// <summary>The snow pass of a field frame, after the views.</summary>
    public void snow_draw(GameLib app)
    {
        if (app.gamPha != 13 || (app.mnuFlg & 0x20) != 0) { snow_layers_to(app, SNOW_LAYER_OFF); return; }
        if (!snow_condition(app)) { snow_layers_to(app, SceneWorld.HiddenLayer); return; }
        float c = 0, b = 0;
        bool jumped = false;
        if (app.map_loop_worp_flg != 0)
        {
            int p = wx_ply(app);
            float d = chr_mov_spd_get(app);
            int m = app.gchr_muki[p];
            if (m == 0 || m == 3) d = -d;
            if (m == 1 || m == 3) { app.view_mov_y += (int)d; b = d / 100; }
            else c = d / 100;
            app.map_loop_worp_flg = 0;
            jumped = true;
        }
        else if (app.map_jamp_flg != 0)
        {
            app.map_jamp_flg = 0;
            jumped = true;
        }
        else if (snow_valid(app.snow_x) && snow_valid(app.snow_y) && snow_valid(app.scr_x) && snow_valid(app.scr_y)
                 && (app.snow_x != app.scr_x || app.snow_y != app.scr_y))
        {
            c = (app.snow_x - app.scr_x) / 100f;
            b = (app.snow_y - app.scr_y) / 100f;
            app.view_mov_y += app.snow_y - app.scr_y;
        }
        if (jumped && app.scr_hensu[460] == 0 && app.snowTrans[0] != null)
        {
            float centre = (world_snow_area_tbl[0] + world_snow_area_tbl[2]) / 2f;
            app.snow_cam_pos.X = app.snowTrans[0]!.localPosition.X + (centre - app.scr_x - (2 * screen_ofx + 960) / 2f) / -100f;
        }
        if (app.scr_flg[77] > 1 && !snowColChgFlg)
        {
            for (int i = 0; i < 6; i++) if (app.snowPs[i] != null) GradientColorSet(app.snowPs[i]!, snow_colour(2), snow_colour(3));
            snowColChgFlg = true;
        }
        app.snow_cam_pos.X -= c;
        app.snow_cam_pos.Y += b;
        req_flush(1);
        g3d_req_init(0, 0, 960, 640, -50, 1000, true);
        var p3 = app.snow_cam_pos;
        draw3d_camera2(p3.X, p3.Y, p3.Z, 0, 0, 0, 1, 0, 1, 0, 20);
        int e = 0;
        if (app.view_mov_y > 639) { app.view_mov_y -= 640; e = 1; }
        else if (app.view_mov_y < 0) { app.view_mov_y += 640; e = -1; }
        for (int i = 0; i < SNOW_FIELD_LAYERS; i++)
        {
            var o = app.snowTrans[i];
            if (o == null) continue;
            var ps = app.snowPs[i]!;
            ps.emission = false;
            var pos = o.localPosition;
            if (app.scr_hensu[460] != 0) pos.X -= c;
            if (e != 0) pos.Y += e * 6.4f;
            o.localPosition = pos;
            ps.emission = e == 0;
            g3d_req(o, -1);
        }
        req_flush(1);
        g2d_req_init(1);
        if (snow_valid(app.scr_x) && snow_valid(app.scr_y)) { app.snow_x = app.scr_x; app.snow_y = app.scr_y; }
    }

    private static bool snow_valid(int v) => v != -1 && v != SNOW_UNSET;

    private void snow_layers_to(GameLib app, int layer)
    {
        for (int i = 0; i < SNOW_FIELD_LAYERS; i++) if (app.snowTrans[i] != null) app.snowTrans[i]!.layer = layer;
    }
}

public sealed partial class GameLib
{
    /// <summary>The six snow objects (five field layers, the battle snow), their particle states, the field layers' nodes.</summary>
    public readonly SceneObject?[] snow_obj = new SceneObject?[6];
    public readonly ParticleEffect?[] snowPs = new ParticleEffect?[6];
    public readonly SceneObject?[] snowTrans = new SceneObject?[5];
    public Vector3 snow_cam_pos = new(-4, -3.98f, -26.3f);
    /// <summary>The scroll position of the previous snow frame, and the vertical scroll gathered modulo 640.</summary>
    public int snow_x = gameSystem.SNOW_UNSET, snow_y = gameSystem.SNOW_UNSET, view_mov_y;
    /// <summary>Set when the view jumped: the player was placed anew on the map.</summary>
    public int map_jamp_flg;
}
